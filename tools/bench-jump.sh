#!/usr/bin/env bash
# One autoplayed quick jump on the K-90, headless, in a Release build: frame times of the game
# logic (whole run and flight) and managed bytes allocated per flight frame, by phase of the
# main loop and by the behaviours and handlers that allocate most.
# Usage: tools/bench-jump.sh [hill index] [autoplay quality]
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
HILL="${1:-20}"
QUALITY="${2:-0.9}"
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >/dev/null
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
DATA="$(mktemp -d)"
trap 'rm -rf "$DATA"' EXIT
dotnet "$BIN" --headless --data-dir "$DATA" --frames 9000 --bench-jump \
    --quick-jump "$HILL" --autoplay "$QUALITY" 2>/dev/null | grep "bench-jump"
