#!/usr/bin/env bash
# Triangles the 3-D scene sends at each picture of an autoplayed quick jump, counted headless
# as the renderer culls them (the wind differs from run to run, so the flight and landing views move a little): per view,
# the total and the renderers named in FILTER (a regular expression, default Crowd).
# Usage: tools/scene-census.sh [HILL...]   default hills: 0 11 20; FILTER=Trees tools/scene-census.sh 0
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
HILLS=("$@"); [ ${#HILLS[@]} -eq 0 ] && HILLS=(0 11 20)
FILTER="${FILTER:-Crowd}"
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >/dev/null
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
for hill in "${HILLS[@]}"; do
    timeout 600 dotnet "$BIN" --headless --data-dir "$WORK/data-$hill" --frames 20000 --quick-jump "$hill" --autoplay 0.9 \
        --shots "$WORK/shot" --census </dev/null >"$WORK/log-$hill" 2>&1 || { echo "hill $hill: failed"; tail -5 "$WORK/log-$hill"; exit 1; }
    python3 - "$hill" "$FILTER" "$WORK/log-$hill" <<'PY'
import re, sys
hill, pattern, log = sys.argv[1], re.compile(sys.argv[2]), sys.argv[3]
for line in open(log):
    m = re.search(r"census (\S+): total (\d+); (.*)", line)
    if not m: continue
    parts = [p.strip() for p in m.group(3).split(";")]
    picked = [p for p in parts if pattern.match(p)]
    print(f"hill {hill:>2} {m.group(1):<12} total {m.group(2):>6}  " + "; ".join(picked))
PY
done
