#!/usr/bin/env bash
# Takes the classic interface's screenshots in a 1280x720 window: the splash, one player with the
# panel open and with the keypad, four players with their panels open, the sheet of skins, the
# menus, the two-player arrangements, a question, the card counters, the help and the dice.
# Usage: tools/classic-screens.sh [OUTPUT_DIR]   (default /tmp/shots; needs xvfb-run, openssl, convert)
set -euo pipefail
out="${1:-/tmp/shots}"
repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

run() { # DATA_DIR SCRIPT
  sed "s|/tmp/shots|$out|g" "$repo/tools/$2" > "$work/$2"
  xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --project "$repo/src/LifeCounter" -- \
    --data-dir "$1" --size 1280x720 --language en --script "$work/$2"
}

# One player, options as a first start leaves them.
mkdir -p "$work/one"
printf 'CurrentusingInterface=1\nFirstTime=1\n' > "$work/one/preferences"
run "$work/one" classic-screens-one.script

# Four players: an options file encrypted the way the app does it, with a key file of our own.
mkdir -p "$work/four"
printf 'CurrentusingInterface=1\nFirstTime=1\n' > "$work/four/preferences"
openssl rand 48 > "$work/four/AppData.key"
key="$(head -c 32 "$work/four/AppData.key" | xxd -p -c 64)"
iv="$(tail -c 16 "$work/four/AppData.key" | xxd -p -c 64)"
flags='<boolean>false</boolean><boolean>false</boolean><boolean>false</boolean><boolean>false</boolean>'
printf '%s' '<?xml version="1.0" encoding="utf-8"?><AppData xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema"><startLife>8000</startLife><numberOfPlayers>Four</numberOfPlayers><_currentSkin>Classic</_currentSkin><_currentPlayer2Skin>TidalEN</_currentPlayer2Skin><_currentPlayer3Skin>Rally</_currentPlayer3Skin><_currentPlayer4Skin>QuartzJP</_currentPlayer4Skin><isVolumeOn>true</isVolumeOn><_lockControllers>'"$flags"'</_lockControllers><lockControllers>'"$flags"'</lockControllers></AppData>' \
  | openssl enc -aes-256-cbc -K "$key" -iv "$iv" > "$work/four/AppData.bytes"
run "$work/four" classic-screens-four.script

# Two players: the menus, the arrangements (put side by side), a question, cards, help and dice.
mkdir -p "$work/two"
printf 'CurrentusingInterface=1\nFirstTime=1\n' > "$work/two/preferences"
run "$work/two" classic-screens-two.script
convert "$out/menu-landscape.png" \( "$out/menu-portrait.png" -resize x720 \) +append "$out/classic-menus.png"
convert \( "$out/two-default.png" -resize x1440 \) \( "$out/two-landscape.png" "$out/two-onesided.png" -append \) +append \
  -resize 50% "$out/classic-two-arrangements.png"
rm -f "$out/menu-landscape.png" "$out/menu-portrait.png" "$out/two-default.png" "$out/two-landscape.png" "$out/two-onesided.png"

mkdir -p "$work/sheet"
run "$work/sheet" classic-skin-sheet.script
echo "screenshots in $out"
