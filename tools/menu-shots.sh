#!/usr/bin/env bash
# Picture tour of the plain run under Xvfb, one run per language: the terms gate, the main
# menu, the settings, the quick-jump list, the loading map, the list after the visit and the rating,
# welcome-back and reminder pop-ups over it (--menu-tour with
# --autoplay). Pictures land in out/menus/LANG-*.png (git ignores out/); with ImageMagick's
# montage a small JPEG contact sheet per language goes to docs/frontend/menus-LANG.jpg (the pop-ups
# to docs/frontend/popups-LANG.jpg), and
# the main menu in English, small, to docs/screenshots/main-menu.jpg for the README.
#
# Use: tools/menu-shots.sh [LANGUAGE...]   (default: English German Polish Russian Japanese)
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/smoke.sh"
smoke_setup
OUT="$ROOT/out/menus"; mkdir -p "$OUT" "$ROOT/docs/frontend" "$ROOT/docs/screenshots"
languages=("$@"); [ ${#languages[@]} -gt 0 ] || languages=(English German Polish Russian Japanese)
for lang in "${languages[@]}"; do
    data="$OUT/$lang-data"; rm -rf "$data"; mkdir -p "$data"
    timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$SMOKE_BIN" --data-dir "$data" --language "$lang" \
        --menu-tour "$OUT/$lang" --autoplay 0.9 --frames 20000 </dev/null >"$OUT/$lang.log" 2>&1 || { echo "$lang: run failed"; tail -20 "$OUT/$lang.log"; exit 1; }
    files=()
    for shot in terms menu settings quick-jump loading back; do
        f="$OUT/$lang-$shot.png"
        [ -f "$f" ] || { echo "$lang: no $shot picture"; exit 1; }
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$f" >/dev/null || { echo "$lang: blank $shot picture"; exit 1; }
        files+=("$f")
    done
    if command -v montage >/dev/null; then
        montage "${files[@]}" -tile 3x -geometry 420x236+3+3 -background '#202020' -quality 70 "$ROOT/docs/frontend/menus-$lang.jpg"
        echo "$lang: docs/frontend/menus-$lang.jpg ($(du -k "$ROOT/docs/frontend/menus-$lang.jpg" | cut -f1) KB)"
        popups=()
        for shot in rate welcome reminder; do
            f="$OUT/$lang-$shot.png"
            [ -f "$f" ] || { echo "$lang: no $shot picture"; exit 1; }
            /usr/bin/python3 "$ROOT/tools/png-check.py" "$f" >/dev/null || { echo "$lang: blank $shot picture"; exit 1; }
            popups+=("$f")
        done
        montage "${popups[@]}" -tile 3x -geometry 420x236+3+3 -background '#202020' -quality 70 "$ROOT/docs/frontend/popups-$lang.jpg"
        echo "$lang: docs/frontend/popups-$lang.jpg ($(du -k "$ROOT/docs/frontend/popups-$lang.jpg" | cut -f1) KB)"
        if [ "$lang" = English ]; then
            convert "$OUT/$lang-menu.png" -resize 640x360 -quality 78 "$ROOT/docs/screenshots/main-menu.jpg"
        fi
    fi
done
