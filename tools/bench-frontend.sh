#!/usr/bin/env bash
# How long the front end takes to come up once the terms gate is accepted: the plain run from a
# fresh data folder under Xvfb at 1280x720 (the menu tour ticks the boxes and presses Accept),
# timed from the first frame after the gate's last picture to the front end's first picture.
# Also prints the program's own first frame. Usage: tools/bench-frontend.sh [runs]   (default 3)
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
RUNS="${1:-3}"
bash "$ROOT/tools/window-packages.sh" >/dev/null
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >/dev/null
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
for run in $(seq 1 "$RUNS"); do
    # 400 frames reach the main menu; the tour itself would go on to a visit.
    timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$BIN" --data-dir "$WORK/data-$run" --frames 400 \
        --menu-tour "$WORK/shots-$run" --frame-stats "$WORK/run-$run.csv" </dev/null >"$WORK/run-$run.log" 2>&1
    python3 - "$WORK/run-$run.csv" "$run" "$(grep -h "first frame" "$WORK/run-$run.log" | sed 's/^window: //')" <<'PY'
import csv, sys
rows = list(csv.DictReader(open(sys.argv[1], newline="")))
drawn = [int(r["draw_calls"]) > 0 for r in rows]
# The gate draws every frame until the press; the frames between it and the front end are blank.
gate_gone = next((i for i in range(1, len(rows)) if drawn[i - 1] and not drawn[i] and any(drawn[:i])), None)
first = next((i for i in range(gate_gone or 0, len(rows)) if drawn[i]), None) if gate_gone else None
if first is None:
    print(f"frontend: run {sys.argv[2]}: the gate never gave way to the front end")
    sys.exit(1)
span = sum(float(r["frame_ms"]) for r in rows[gate_gone:first + 1])
r = rows[first]
print(f"frontend: run {sys.argv[2]}: accept to the front end's first picture {span:.0f} ms over {first - gate_gone + 1} frames; "
      f"that picture's frame {float(r['frame_ms']):.0f} ms (game {float(r['game_ms']):.0f}, scene {float(r['scene_ms']):.0f}); {sys.argv[3]}")
PY
done
echo "frontend: machine load at the end: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
