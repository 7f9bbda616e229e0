#!/usr/bin/env bash
# Frames per second of the engine: headless (empty scene, 500 trivial objects) and, when a
# display can be had through Xvfb, the diagnostic scene in a real window.
# Usage: tools/bench-engine.sh [frames]
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
FRAMES="${1:-3000}"
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >/dev/null
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
DATA="$(mktemp -d)"
trap 'rm -rf "$DATA"' EXIT
dotnet "$BIN" --headless --data-dir "$DATA" --frames "$FRAMES" --bench-objects 0 2>/dev/null
dotnet "$BIN" --headless --data-dir "$DATA" --frames "$FRAMES" --bench-objects 500 2>/dev/null
if [ "${BENCH_WINDOW:-1}" = "1" ]; then
    bash "$ROOT/tools/window-packages.sh"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$BIN" --diagnostic --data-dir "$DATA" --frames 600 </dev/null 2>/dev/null | grep "frames/s"
fi
