#!/usr/bin/env bash
# CPU time per frame of an autoplayed visit: the whole process's user + system time (the game's
# thread and every one of Mesa's rasterizer threads) divided by the frames drawn. On a shared
# machine the wall-clock frame times swing with the other work; the CPU a frame costs does much
# less, so this is the figure to compare renderer changes by. Extra options go to the program,
# e.g. --render-level SHOCKING; LP_NUM_THREADS and other Mesa settings pass through the environment.
# Usage: tools/frame-cpu.sh HILL [program options...]   (FRAMES=6000 by default)
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
HILL="${1:-20}"; shift || true
bash "$ROOT/tools/window-packages.sh" >/dev/null
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >/dev/null
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -f "%U %S" -o "$WORK/time" \
    dotnet "$BIN" --data-dir "$WORK/data" --fps 0 --render-level FULL --quick-jump "$HILL" --autoplay 0.9 \
    --frames "${FRAMES:-6000}" --frame-stats "$WORK/frames.csv" "$@" </dev/null >"$WORK/log" 2>&1
python3 - "$HILL" "$WORK" <<'PY'
import csv, sys
hill, work = sys.argv[1], sys.argv[2]
user, system = (float(x) for x in open(work + "/time").read().split()[-2:])
rows = list(csv.DictReader(open(work + "/frames.csv")))[30:]
ms = sorted(float(r["frame_ms"]) for r in rows)
flight = [r for r in rows if r["in_flight"] == "1"]
n = len(rows)
tris = sorted(int(r["triangles"]) for r in flight)
print(f"frame cpu: hill {hill}: {n} frames, {(user + system) / max(n, 1) * 1000:.2f} ms of CPU a frame, "
      f"frame p50 {ms[n // 2]:.2f} ms p95 {ms[int(n * 0.95)]:.2f} ms, "
      f"triangles in flight p50 {tris[len(tris) // 2] if tris else 0}")
PY
echo "frame cpu: machine load $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
