#!/usr/bin/env bash
# Renders every hill of the catalogue from its intro camera and from the start gate into
# out/hills/hill-NN-VIEW.png (git ignores out/). Needs Xvfb (tools/window-packages.sh installs it).
# Usage: tools/render-hills.sh [VIEWS...]   default views: intro gate
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
OUT="$ROOT/out/hills"
VIEWS=("$@"); [ ${#VIEWS[@]} -eq 0 ] && VIEWS=(intro gate)
bash "$ROOT/tools/window-packages.sh"
mkdir -p "$OUT"
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >"$OUT/build.log" 2>&1 || { cat "$OUT/build.log"; exit 1; }
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
DATA="$OUT/data"; mkdir -p "$DATA"
for hill in $(seq 0 20); do
    for view in "${VIEWS[@]}"; do
        png="$OUT/hill-$(printf %02d "$hill")-$view.png"
        log="$OUT/hill-$(printf %02d "$hill")-$view.log"
        timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
            dotnet "$BIN" --data-dir "$DATA" --frames 4 --screenshot "$png" --view-hill "$hill" --view "$view" </dev/null >"$log" 2>&1 \
            || { echo "hill $hill $view: failed"; tail -20 "$log"; exit 1; }
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$png" >/dev/null || { echo "hill $hill $view: blank picture"; exit 1; }
        echo "$png"
    done
done
