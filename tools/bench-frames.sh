#!/usr/bin/env bash
# Frame times of the window against the machine's floor, in one run under one Xvfb display at
# 1280x720, uncapped: a bare window that only clears (--empty-frame), then an autoplayed visit
# on hills 0, 11 and 20 with the 3-D scene pinned at full resolution. Prints p95 and p99 of each
# visit as multiples of the empty frame's p95, allocation and draw figures in flight, the first
# frame's time and the resident memory of each visit.
# Usage: tools/bench-frames.sh [hill ...]   (default: 0 11 20)
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
HILLS="${*:-0 11 20}"
bash "$ROOT/tools/window-packages.sh" >/dev/null
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >/dev/null
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
cat >"$WORK/run.sh" <<INNER
set -e
dotnet "$BIN" --empty-frame --fps 0 --frames 1500 --frame-stats "$WORK/empty.csv" </dev/null >"$WORK/empty.log" 2>&1
for hill in $HILLS; do
    dotnet "$BIN" --data-dir "$WORK/data-\$hill" --fps 0 --render-level FULL --quick-jump \$hill --autoplay 0.9 \
        --frames 40000 --frame-stats "$WORK/hill-\$hill.csv" </dev/null >"$WORK/hill-\$hill.log" 2>&1
done
INNER
timeout 900 xvfb-run -a -s "-screen 0 1280x720x24" bash "$WORK/run.sh"
echo "frames: machine load at the end of the run: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
args=()
for hill in $HILLS; do
    grep -hE "first frame|resident" "$WORK/hill-$hill.log" | sed "s/^window:/frames: hill $hill:/"
    args+=("hill-$hill=$WORK/hill-$hill.csv")
done
python3 "$ROOT/tools/frame-ratios.py" "$WORK/empty.csv" "${args[@]}"
