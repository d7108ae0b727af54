#!/bin/sh
# Screenshots of the one-, two- and four-player tables in each layout mode (one-0.png … four-2.png,
# at half size to keep them small) in the window under Xvfb, into the directory given (default: .).
# Each run starts from a data directory of its own, so a remembered window or an earlier match
# can't change the pictures.
set -e
out=$(realpath "${1:-.}")
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -v q "$root/src/LifeCounter" >/dev/null
mkdir -p /tmp/shots
for table in one:0 two:1 four:2; do
    name=${table%%:*}
    data="$work/$name"
    mkdir -p "$data"
    if [ "$name" != one ]; then
        printf 'FirstTime=2\n' > "$data/preferences"
        printf '{"FieldPlayerNumberIndex":%s}' "${table#*:}" > "$data/settings"
    fi
    (cd "$work" && xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --no-build --project "$root/src/LifeCounter" -- \
        --size 720x1280 --data-dir "$data" --script "$root/tools/playfields-$name.script")
    for mode in 0 1 2; do
        if command -v convert >/dev/null; then
            convert "/tmp/shots/$name-$mode.png" -alpha off -resize 50% -colors 256 -define png:compression-level=9 "$out/$name-$mode.png"
        else
            cp "/tmp/shots/$name-$mode.png" "$out/$name-$mode.png"
        fi
    done
done
