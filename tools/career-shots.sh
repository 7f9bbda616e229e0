#!/usr/bin/env bash
# Pictures of the career under Xvfb (--career-tour with --autoplay), one fresh data folder per
# language: the career menu, the cup's event list before and after its first event, the career
# menu after it, the abandon question and the cup-unlocked notice. Pictures land in
# out/career/LANG-*.png (git ignores out/); with ImageMagick's montage a small JPEG contact sheet
# per language goes to docs/frontend/career-LANG.jpg.
#
# Use: tools/career-shots.sh [LANGUAGE...]   (default: English German)
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/smoke.sh"
smoke_setup
OUT="$ROOT/out/career"; mkdir -p "$OUT" "$ROOT/docs/frontend"
languages=("$@"); [ ${#languages[@]} -gt 0 ] || languages=(English German)
for lang in "${languages[@]}"; do
    data="$OUT/$lang-data"; rm -rf "$data"; mkdir -p "$data"
    timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$SMOKE_BIN" --data-dir "$data" --language "$lang" \
        --career-tour "$OUT/$lang" --autoplay 0.9 --frames 30000 </dev/null >"$OUT/$lang.log" 2>&1 || { echo "$lang: run failed"; tail -20 "$OUT/$lang.log"; exit 1; }
    files=()
    for shot in career cup-list cup-after career-after abort unlocked; do
        f="$OUT/$lang-$shot.png"
        [ -f "$f" ] || { echo "$lang: no $shot picture"; exit 1; }
        /usr/bin/python3 "$ROOT/tools/png-check.py" "$f" >/dev/null || { echo "$lang: blank $shot picture"; exit 1; }
        files+=("$f")
    done
    if command -v montage >/dev/null; then
        montage "${files[@]}" -tile 3x -geometry 420x236+3+3 -background '#202020' -quality 70 "$ROOT/docs/frontend/career-$lang.jpg"
        echo "$lang: docs/frontend/career-$lang.jpg ($(du -k "$ROOT/docs/frontend/career-$lang.jpg" | cut -f1) KB)"
    fi
done
