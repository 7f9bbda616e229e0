#!/usr/bin/env bash
# Pictures of the profile screens (settings, statistics, trophies, editor, hub, equipment, training, casual-or-pro)
# and of the store (its three tabs, the two advert offers, the desktop's test advert)
# under Xvfb in the given languages (default: English German Polish Russian Japanese), each
# from a fresh data folder, with one JPEG contact sheet per language in docs/screenshots/ when
# ImageMagick's montage is installed.
set -euo pipefail
cd "$(dirname "$0")/.."
languages=("$@")
[ ${#languages[@]} -eq 0 ] && languages=(English German Polish Russian Japanese)
dotnet build src/Aerlune/Aerlune.csproj -c Release -v q >/dev/null
out=$(mktemp -d)
for lang in "${languages[@]}"; do
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Aerlune/bin/Release/net10.0/Aerlune.dll \
    --data-dir "$out/data-$lang" --language "$lang" --profile-tour "$out/$lang" >"$out/$lang.log" 2>&1
  shots=("$out/$lang"-{settings,statistics,trophies,editor,hub,equipment-info,equipment,equipment-bought,training-info,training,training-sponsors,casual-pro}.png)
  for s in "${shots[@]}" "$out/$lang"-{store-buy-sp,store-exchange,store-free,remove-ads,watch-ads,test-advert}.png; do [ -f "$s" ] || { echo "missing $s (see $out/$lang.log)"; exit 1; }; done
  if command -v montage >/dev/null; then
    code=$(case "$lang" in English) echo en;; German) echo de;; French) echo fr;; Italian) echo it;; Russian) echo ru;; Polish) echo pl;; Japanese) echo ja;; *) echo "$lang";; esac)
    montage "${shots[@]}" -tile 4x3 -geometry 640x360+2+2 -quality 60 "docs/screenshots/profile-screens-$code.jpg"
    echo "docs/screenshots/profile-screens-$code.jpg"
    store=("$out/$lang"-{store-buy-sp,store-exchange,store-free,remove-ads,watch-ads,test-advert}.png)
    montage "${store[@]}" -tile 2x3 -geometry 640x360+2+2 -quality 60 "docs/screenshots/store-screens-$code.jpg"
    echo "docs/screenshots/store-screens-$code.jpg"
  fi
done
echo "pictures in $out"
