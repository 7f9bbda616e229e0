#!/usr/bin/env bash
# Window smoke run: starts the real program under Xvfb, draws a few hundred frames, saves a
# screenshot and fails on a non-zero exit, an exception in the log or a blank picture.
#
# Use from other scripts:   source tools/smoke.sh; smoke_shot NAME [program options...]
# Screenshots land in out/smoke/NAME.png (git ignores out/).
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
OUT="$ROOT/out/smoke"
FRAMES="${SMOKE_FRAMES:-300}"

smoke_setup() {
    bash "$ROOT/tools/window-packages.sh"
    mkdir -p "$OUT"
    dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >"$OUT/build.log" 2>&1 || { cat "$OUT/build.log"; return 1; }
    SMOKE_BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
}

# smoke_shot NAME [options...]: one run; the picture is out/smoke/NAME.png, the log NAME.log.
smoke_shot() {
    local name="$1"; shift
    local png="$OUT/$name.png" log="$OUT/$name.log" data="$OUT/$name-data"
    rm -rf "$data" "$png"; mkdir -p "$data"
    local rc=0
    timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$SMOKE_BIN" --data-dir "$data" --frames "$FRAMES" --screenshot "$png" "$@" </dev/null >"$log" 2>&1 || rc=$?
    if [ "$rc" -ne 0 ]; then echo "smoke $name: exit code $rc"; tail -30 "$log"; return 1; fi
    if grep -qE "Exception|Unhandled|Segmentation fault" "$log"; then echo "smoke $name: exception in the log"; grep -E -m5 -A3 "Exception|Unhandled" "$log"; return 1; fi
    if grep -q "No font has the character" "$log"; then echo "smoke $name: missing glyphs"; grep "No font has" "$log"; return 1; fi
    # A visit that ends by itself fades to black before it quits: its tour pictures are checked instead.
    if [ "${SMOKE_END_PICTURE:-1}" = 1 ]; then
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$png" || { echo "smoke $name: blank or unreadable picture"; return 1; }
    fi
    grep -E "frames/s" "$log" || true
    echo "smoke $name: ok ($png)"
}

# smoke_jump NAME HILL: one autoplayed quick jump on HILL with its picture tour
# (out/smoke/NAME-{gate,inrun,flight,landing,result,replay}.png); every picture must be there
# and not blank.
smoke_jump() {
    local name="$1" hill="$2"
    # The autoplayed visit ends the program by itself; the frame count is only an upper bound.
    SMOKE_END_PICTURE=0 FRAMES="${SMOKE_JUMP_FRAMES:-20000}" smoke_shot "$name" --quick-jump "$hill" --autoplay 0.9 --shots "$OUT/$name" || return 1
    local shot
    for shot in gate preview inrun takeoff flight landing result replay-1 replay-2 replay-3 final; do
        [ -f "$OUT/$name-$shot.png" ] || { echo "smoke $name: no $shot picture"; grep "autoplay:" "$OUT/$name.log" | tail -20; return 1; }
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$OUT/$name-$shot.png" >/dev/null || { echo "smoke $name: blank $shot picture"; return 1; }
    done
    grep -E "frame times|allocated" "$OUT/$name.log" || true
    echo "smoke $name: every tour picture ok"
}

# smoke_menus NAME: the plain run from the terms gate on a fresh folder: accept, main menu,
# quick-jump list, an autoplayed visit behind the loading map and back to the list, then quit;
# out/smoke/NAME-{terms,menu,settings,quick-jump,loading,back}.png must all be there and not blank.
smoke_menus() {
    local name="$1"
    FRAMES="${SMOKE_JUMP_FRAMES:-20000}" smoke_shot "$name" --menu-tour "$OUT/$name" --autoplay 0.9 || return 1
    grep -q "menu tour: DONE" "$OUT/$name.log" || { echo "smoke $name: the tour did not come back to the menu"; grep "menu tour" "$OUT/$name.log"; return 1; }
    local shot
    for shot in terms menu settings quick-jump loading back; do
        [ -f "$OUT/$name-$shot.png" ] || { echo "smoke $name: no $shot picture"; grep "menu tour" "$OUT/$name.log"; return 1; }
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$OUT/$name-$shot.png" >/dev/null || { echo "smoke $name: blank $shot picture"; return 1; }
    done
    echo "smoke $name: terms gate to a hill and back, all six pictures ok"
}

if [ "${BASH_SOURCE[0]}" = "$0" ]; then
    smoke_setup
    smoke_shot diagnostic --diagnostic
    smoke_menus menus
    smoke_jump jump 20
    echo "smoke: all runs passed"
fi
