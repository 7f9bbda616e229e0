#!/usr/bin/env bash
# Hostile saves against the built program (headless), in four parts:
#   1. start-up with each single hostile file (tools/hostile-saves writes them): exit code 0, no
#      exception, under 2 s and 300 MB (wall time and peak resident size of the whole run);
#   2. a profile worth 2480 cash and 30 SP with one bad line anywhere in lines 2-13, with
#      Windows line ends, or unusable (random bytes, empty, cut short): the values survive;
#   3. kills (SIGKILL) of an autoplayed cup event at spread-out moments: the next start finds
#      the event with its cash or neither;
#   4. a cup event on a nearly full disk: the result and its cash together or neither;
#   5. the reader's measured cost on the worst files of about 10 KB.
# Usage: tools/hostile-saves.sh [KILLS]   (default 40 kills). Output in out/hostile-saves/.
# HOSTILE_PARTS=kills (or startup, profile, limits, diskfull, reader; several with commas) runs
# only those. The disk-full part mounts small tmpfs folders and so needs root.
set -uo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
OUT="${HOSTILE_OUT:-$ROOT/out/hostile-saves}"
KILLS="${1:-40}"
rm -rf "$OUT"; mkdir -p "$OUT"
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >"$OUT/build.log" 2>&1 || { cat "$OUT/build.log"; exit 1; }
dotnet build "$ROOT/tools/hostile-saves/HostileSaves.csproj" -c Release -nologo -v quiet >>"$OUT/build.log" 2>&1 || { cat "$OUT/build.log"; exit 1; }
# HOSTILE_GAME points at another build of the program (an older one, to compare).
GAME="${HOSTILE_GAME:-$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll}"
TOOL="$ROOT/tools/hostile-saves/bin/Release/net10.0/HostileSaves.dll"
failures=0

# run NAME DIR [options]: one headless run; prints seconds and MB, checks the limits.
run() {
    local name="$1" dir="$2"; shift 2
    local log="$OUT/$name.log" rc=0
    /usr/bin/time -f "%e %M" -o "$OUT/$name.time" timeout 60 dotnet "$GAME" --headless --data-dir "$dir" --frames 120 "$@" </dev/null >"$log" 2>&1 || rc=$?
    read -r seconds kb <"$OUT/$name.time"
    local mb=$((kb / 1024)) verdict=ok
    if [ "$rc" -ne 0 ]; then verdict="exit code $rc"; fi
    if grep -qE "Unhandled|   at " "$log"; then verdict="exception"; fi
    if awk "BEGIN{exit !($seconds >= 2.0)}"; then verdict="too slow"; fi
    if [ "$mb" -ge 300 ]; then verdict="too much memory"; fi
    [ "$verdict" = ok ] || failures=$((failures + 1))
    printf '%-28s %6s s %5s MB  %s\n' "$name" "$seconds" "$mb" "$verdict"
}

part() { [ -z "${HOSTILE_PARTS:-}" ] || [[ ",$HOSTILE_PARTS," == *",$1,"* ]]; }

if part startup; then
echo "== start-up with one hostile file"
run baseline "$OUT/baseline"
while read -r case; do
    dir="$OUT/data-$case"
    mkdir -p "$dir"
    dotnet "$TOOL" write "$dir" "$case"
    run "$case" "$dir"
done < <(dotnet "$TOOL" list)

fi

# A profile worth 2480 cash and 30 SP, saved twice so it has a last good copy too.
profile="$OUT/profile"
dotnet "$GAME" --headless --data-dir "$profile" --frames 5 >/dev/null 2>&1
sed -i 's/^i\tmyDollars\t.*/i\tmyDollars\t2480/; s/^i\tmySP\t.*/i\tmySP\t30/' "$profile/prefs.dat"
dotnet "$GAME" --headless --data-dir "$profile" --frames 5 >/dev/null 2>&1

if part profile; then
echo "== a profile of 2480 cash and 30 SP against damage"
check_profile() {
    local name="$1" dir="$2"
    local got; got="$(dotnet "$TOOL" inspect "$dir")"
    if [[ "$got" == *"cash=2480 sp=30"* ]]; then echo "$name: kept ($got)"; else echo "$name: LOST ($got)"; failures=$((failures + 1)); fi
}
for line in 2 5 9 12 13; do
    dir="$OUT/profile-line$line"; rm -rf "$dir"; cp -r "$profile" "$dir"
    sed -i "${line}s/.*/this line is damaged/" "$dir/prefs.dat"
    dotnet "$GAME" --headless --data-dir "$dir" --frames 5 >"$OUT/profile-line$line.log" 2>&1
    check_profile "bad line $line ($(sed -n "${line}p" "$profile/prefs.dat" | cut -f2))" "$dir"
done
for damage in crlf random empty cut; do
    dir="$OUT/profile-$damage"; rm -rf "$dir"; cp -r "$profile" "$dir"
    case "$damage" in
        crlf) sed -i 's/$/\r/' "$dir/prefs.dat" ;;
        random) head -c 1500 /dev/urandom >"$dir/prefs.dat" ;;
        empty) : >"$dir/prefs.dat" ;;
        cut) head -c 300 "$profile/prefs.dat" >"$dir/prefs.dat" ;;
    esac
    dotnet "$GAME" --headless --data-dir "$dir" --frames 5 >"$OUT/profile-$damage.log" 2>&1
    check_profile "$damage" "$dir"
    [ "$damage" = crlf ] && { ls "$dir" | grep -q damaged && { echo "crlf: taken for damage"; failures=$((failures + 1)); } }
done

fi

if part limits; then
echo "== currencies near the limit, damaged copies, the analytics file"
rich="$OUT/rich"; rm -rf "$rich"; cp -r "$profile" "$rich"
sed -i 's/^i\tmyDollars\t.*/i\tmyDollars\t2147483500/' "$rich/prefs.dat"
dotnet "$GAME" --headless --data-dir "$rich" --cup-event 0:0 --autoplay 1 --frames 20000 >"$OUT/rich.log" 2>&1
got="$(dotnet "$TOOL" inspect "$rich")"
if [[ "$got" == "completed=True cash=2147483647 "* ]]; then echo "cash near 2^31 after an event: saturated ($got)"; else echo "cash near 2^31 after an event: WRONG ($got)"; failures=$((failures + 1)); fi
twice="$OUT/twice"; rm -rf "$twice"; cp -r "$profile" "$twice"
echo "first fault" >"$twice/prefs.dat"; dotnet "$GAME" --headless --data-dir "$twice" --frames 5 >/dev/null 2>&1
echo "second fault" >"$twice/prefs.dat"; dotnet "$GAME" --headless --data-dir "$twice" --frames 5 >/dev/null 2>&1
if [ "$(cat "$twice/prefs.dat.damaged")" = "second fault" ] && [ "$(cat "$twice/prefs.dat.damaged.1")" = "first fault" ]; then echo "two faults: both damaged copies kept"; else echo "two faults: a damaged copy was lost"; failures=$((failures + 1)); fi
first="$(head -c 1 "$rich/analytics.jsonl")"
if [ "$first" = "{" ] && python3 -c "import json,sys; [json.loads(l) for l in open(sys.argv[1], encoding='utf-8', errors='strict')]" "$rich/analytics.jsonl"; then echo "analytics.jsonl: plain UTF-8 JSON lines"; else echo "analytics.jsonl: not plain JSON lines"; failures=$((failures + 1)); fi

fi

if part kills; then
echo "== kills of an autoplayed cup event"
visit="$OUT/visit"
start=$(date +%s.%N)
dotnet "$GAME" --headless --data-dir "$visit" --cup-event 0:0 --autoplay 1 --frames 20000 >"$OUT/visit.log" 2>&1
length=$(echo "$(date +%s.%N) - $start" | bc)
echo "a whole visit takes $length s; $(dotnet "$TOOL" inspect "$visit")"
both=0; neither=0; split=0
for ((k = 0; k < KILLS; k++)); do
    dir="$OUT/kill"; rm -rf "$dir"
    # Spread over the second half of the visit, where the second landing and the standings are.
    at=$(echo "scale=3; $length * (0.5 + 0.55 * ($k + 0.5) / $KILLS)" | bc)
    dotnet "$GAME" --headless --data-dir "$dir" --cup-event 0:0 --autoplay 1 --frames 20000 >/dev/null 2>&1 &
    pid=$!
    sleep "$at"; kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
    # The next start completes whatever the journal holds and reads the files.
    dotnet "$GAME" --headless --data-dir "$dir" --frames 1 >/dev/null 2>&1
    got="$(dotnet "$TOOL" inspect "$dir")"
    case "$got" in
        "completed=True cash=400 "*) split=$((split + 1)); echo "kill at $at s: result without its cash ($got)" ;;
        "completed=False cash=400 "*|"completed=False cash=none"*) neither=$((neither + 1)) ;;
        "completed=True "*) both=$((both + 1)) ;;
        *) split=$((split + 1)); echo "kill at $at s: cash without its result ($got)" ;;
    esac
done
echo "kills: $both with result and cash, $neither with neither, $split split"
failures=$((failures + split))
fi

if part diskfull; then
echo "== a cup event on a nearly full disk (a small tmpfs; needs root, skipped otherwise)"
full="$OUT/full"; mkdir -p "$full"
if mount -t tmpfs -o size=1m tmpfs "$full" 2>/dev/null; then
    umount "$full"
    for kb in 72 84 96 100 104 108 112 116 120 124 128 132 136 140 160 200; do
        mount -t tmpfs -o size=${kb}k tmpfs "$full"
        rc=0
        timeout 60 dotnet "$GAME" --headless --data-dir "$full" --cup-event 0:0 --autoplay 1 --frames 20000 >"$OUT/full-$kb.log" 2>&1 || rc=$?
        timeout 60 dotnet "$GAME" --headless --data-dir "$full" --frames 1 >>"$OUT/full-$kb.log" 2>&1 || rc=$?
        got="$(dotnet "$TOOL" inspect "$full")"
        told=$(grep -c "Saving is not possible" "$OUT/full-$kb.log")
        case "$got" in
            "completed=True cash=400 "*|"completed=False cash=8"*) verdict="SPLIT"; failures=$((failures + 1)) ;;
            *) verdict=ok ;;
        esac
        [ "$rc" -eq 0 ] || { verdict="exit code $rc"; failures=$((failures + 1)); }
        echo "$kb KB free: $got, player told $told time(s) over two runs: $verdict"
        umount "$full"
    done
else
    echo "skipped: cannot mount a tmpfs here"
fi
fi

if part reader; then
echo "== the reader on the worst files of about 10 KB"
dotnet "$TOOL" bench
fi

echo "failures: $failures"
[ "$failures" -eq 0 ]
