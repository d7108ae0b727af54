#!/bin/sh
# Screenshots of the settings window and the skin editor in the window under Xvfb, into the
# directory given (default: .): settings-{dark,light}-{top,dropdown,carousel,grid,preview}.png
# from tools/settings-screenshots.script (the light look comes from the first player choosing
# Glacier), and editor.png, chooser-{background,numbers,sounds,dice,coins,app-icon}.png from
# tools/skin-editor-screenshots.script. With ImageMagick the pictures lose their alpha channel and
# the panel pictures keep the part they show, to keep the files small.
set -e
out=$(realpath "${1:-.}")
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -v q "$root/src/LifeCounter" >/dev/null
mkdir -p /tmp/settings-shots /tmp/editor-shots
for script in settings-screenshots skin-editor-screenshots; do
    mkdir -p "$work/$script"
    (cd "$work" && xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --no-build --project "$root/src/LifeCounter" -- \
        --data-dir "$work/$script" --script "$root/tools/$script.script")
done
shrink() { # source, target, crop (or empty)
    if command -v convert >/dev/null; then
        if [ -n "$3" ]; then convert "$1" -alpha off -crop "$3" +repage -define png:compression-level=9 "$2"
        else convert "$1" -alpha off -define png:compression-level=9 "$2"; fi
    else
        cp "$1" "$2"
    fi
}
for look in dark light; do
    shrink /tmp/settings-shots/$look-panel.png "$out/settings-$look-top.png" 720x650+0+0
    shrink /tmp/settings-shots/$look-dropdown.png "$out/settings-$look-dropdown.png" 720x520+0+0
    shrink /tmp/settings-shots/$look-carousel.png "$out/settings-$look-carousel.png" 720x640+0+640
    shrink /tmp/settings-shots/$look-grid.png "$out/settings-$look-grid.png" 720x640+0+640
    shrink /tmp/settings-shots/$look-preview.png "$out/settings-$look-preview.png" ""
done
for shot in editor chooser-background chooser-numbers chooser-sounds chooser-dice chooser-coins chooser-app-icon; do
    shrink /tmp/editor-shots/$shot.png "$out/$shot.png" ""
done
