#!/usr/bin/env bash
# Renders every picture under assets/Art at 48 and 128 pixels into one labelled sheet,
# so the set can be judged side by side at the sizes the game shows it.
# Usage: tools/art/contact-sheet.sh [output.png]
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="${1:-$root/artifacts/art-contact-sheet.png}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The pictures are drawn by the playtest tool through the game's own SVG reader, so gradients, masks and
# strokes look as they do in the game.
dotnet run --project "$root/tools/Tidewright.Playtest" -c Release -- sprites "$work" --sizes 48,128 >&2

tiles=()
while IFS= read -r svg; do
    name="$(basename "$svg" .svg)"
    # One tile: the picture at 128 px with the 48 px copy beside it, both on the panel colour and on the sea colour.
    convert -size 200x136 xc:'#eef5fb' \
        -fill '#1c9bd0' -draw 'rectangle 136,0 200,136' \
        "$work/$name-128.png" -geometry +4+4 -composite \
        "$work/$name-48.png" -geometry +144+12 -composite \
        "$work/$name-48.png" -geometry +144+76 -composite \
        "$work/$name-tile.png"
    tiles+=(-label "$name" "$work/$name-tile.png")
done < <(find "$root/assets/Art" -name '*.svg' | sort)

mkdir -p "$(dirname "$out")"
montage "${tiles[@]}" -tile 8x -geometry +6+6 -pointsize 13 -background white "$out"
echo "$out"
