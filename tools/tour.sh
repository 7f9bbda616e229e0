#!/usr/bin/env bash
# Picture tour of an autoplayed quick jump on the normal (20), large (0) and flying hill (11),
# in a real window under Xvfb: gate, preview, inrun, take-off, flight, landing, score card, the
# replay at its moments (side view of the inrun, the take-off, the flight from the hill's camera
# post, the landing orbit) and the final results. Pictures land in out/tour/hill-NN-NAME.png
# (git ignores out/); with ImageMagick's montage, a small JPEG contact sheet per hill goes to
# docs/jump/tour-hill-NN.jpg.
# Usage: tools/tour.sh [HILL...]   default hills: 20 0 11
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
OUT="$ROOT/out/tour"
HILLS=("$@"); [ ${#HILLS[@]} -eq 0 ] && HILLS=(20 0 11)
SHOTS=(gate preview inrun takeoff flight landing result replay-1 replay-2 flight-side replay-3 final pro-offer)
bash "$ROOT/tools/window-packages.sh"
mkdir -p "$OUT"
dotnet build "$ROOT/src/Aerlune/Aerlune.csproj" -c Release -nologo -v quiet >"$OUT/build.log" 2>&1 || { cat "$OUT/build.log"; exit 1; }
BIN="$ROOT/src/Aerlune/bin/Release/net10.0/Aerlune.dll"
for hill in "${HILLS[@]}"; do
    name="hill-$(printf %02d "$hill")"
    data="$OUT/$name-data"; rm -rf "$data" "$OUT/$name"-*.png; mkdir -p "$data"
    # The autoplayed visit ends the program when it leaves the final results; the frame cap
    # only stops a visit that hangs.
    timeout 900 xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$BIN" --data-dir "$data" --frames 20000 --quick-jump "$hill" --autoplay 0.9 --shots "$OUT/$name" \
        </dev/null >"$OUT/$name.log" 2>&1 || { echo "$name: failed"; tail -20 "$OUT/$name.log"; exit 1; }
    files=()
    for shot in "${SHOTS[@]}"; do
        png="$OUT/$name-$shot.png"
        if [ ! -f "$png" ]; then echo "$name: no $shot picture"; continue; fi
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$png" >/dev/null || echo "$name: blank $shot picture"
        files+=("$png")
    done
    echo "$name: ${#files[@]} of ${#SHOTS[@]} pictures in $OUT"
    if command -v montage >/dev/null && [ ${#files[@]} -gt 0 ]; then
        mkdir -p "$ROOT/docs/jump"
        montage "${files[@]}" -tile 4x -geometry 400x225+3+3 -background '#202020' -quality 60 "$ROOT/docs/jump/tour-$name.jpg"
        echo "$name: contact sheet docs/jump/tour-$name.jpg ($(du -k "$ROOT/docs/jump/tour-$name.jpg" | cut -f1) KB)"
    fi
done
