#!/bin/sh
# Screenshots of the sound-effect drawer and the token panel over a two-player table, in the dark
# look (the default skin) and the light look (the Glacier skin): sfx-drawer-dark.png,
# sfx-drawer-light.png, tokens-dark.png, tokens-light.png in the directory given (default: .).
# With ImageMagick installed the pictures lose their alpha channel and the drawer pictures keep
# the lower part of the table (player 1's field, where the drawer opens), to keep the files small.
set -e
out=$(realpath "${1:-.}")
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -v q "$root/src/LifeCounter" >/dev/null
for look in dark light; do
    data="$work/$look"
    mkdir -p "$data"
    printf 'FirstTime=2\n' > "$data/preferences"
    if [ "$look" = light ]; then
        skin=f1d75928-1641-49bd-8abe-8ae830a83479
        player() { printf '{"userData":{"Name":null,"Number":%s},"skinId":"%s","lockedHud":true}' "$1" "$skin"; }
        printf '{"FieldPlayerNumberIndex":1,"UserData":[%s,%s]}' "$(player 0)" "$(player 1)" > "$data/settings"
    else
        printf '{"FieldPlayerNumberIndex":1}' > "$data/settings"
    fi
    (cd "$work" && xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --no-build --project "$root/src/LifeCounter" -- \
        --data-dir "$data" --script "$root/tools/drawers.script")
    if command -v convert >/dev/null; then
        convert "$work/sfx-drawer.png" -alpha off -crop 720x760+0+520 +repage -define png:compression-level=9 "$out/sfx-drawer-$look.png"
        convert "$work/tokens.png" -alpha off -define png:compression-level=9 "$out/tokens-$look.png"
    else
        mv "$work/sfx-drawer.png" "$out/sfx-drawer-$look.png"
        mv "$work/tokens.png" "$out/tokens-$look.png"
    fi
done
