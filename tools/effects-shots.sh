#!/bin/sh
# Screenshots of the decorative effects in the directory given (default: .):
# effects-table.png (two moments of a two-player table, side by side, at half size) and
# effects-dice.png (the gold die dissolving in at three moments, side by side). Needs ImageMagick.
set -e
out=$(realpath "${1:-.}")
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -v q "$root/src/LifeCounter" >/dev/null
data="$work/data"
mkdir -p "$data"
printf 'FirstTime=2\n' > "$data/preferences"
player() { printf '{"userData":{"Name":null,"Number":%s},"skinId":"%s","lockedHud":true}' "$1" "$2"; }
printf '{"FieldPlayerNumberIndex":1,"EnableBackgroundAnimations":true,"EnableCounterAnimations":true,"UserData":[%s,%s]}' \
    "$(player 0 2644cc71-16d9-4e1e-8bf4-cc5d9a8588ca)" "$(player 1 9b684ff3-7c5d-434e-adfd-5f0857144727)" > "$data/settings"
(cd "$work" && xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --no-build --project "$root/src/LifeCounter" -- \
    --data-dir "$data" --size 720x1280 --script "$root/tools/effects.script")
(cd "$work" && xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --no-build --project "$root/src/LifeCounter" -- \
    --data-dir "$data" --size 1600x1100 --script "$root/tools/effects-dice.script")
convert "$work/effects-a.png" "$work/effects-b.png" -alpha off -resize 50% +append +repage -strip -define png:compression-level=9 "$out/effects-table.png"
for i in 1 2 3; do convert "$work/effects-dice-$i.png" -crop 340x340+630+530 +repage "$work/die-$i.png"; done
convert "$work/die-1.png" "$work/die-2.png" "$work/die-3.png" +append +repage -strip -alpha off -define png:compression-level=9 "$out/effects-dice.png"
