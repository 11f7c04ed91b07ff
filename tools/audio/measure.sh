#!/usr/bin/env bash
# Measures every Ogg under assets/Audio and prints a Markdown table: rate, channels, length, peak, RMS,
# weighted RMS (the same weighting render.sh levels by) and, for music, the jump across the loop seam.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
weighting="highpass 38 treble 4 1681"
export SOX_OPTS="-V1"

stat() { # file field [effects...]
    local file="$1" field="$2"
    shift 2
    sox "$file" -n "$@" stats 2>&1 | awk -v f="$field" 'index($0, f) == 1 { print $(NF-2) }'
}

echo "| file | Hz | ch | seconds | peak dBFS | RMS dB | weighted RMS dB | seam jump | largest inner step | KiB |"
echo "|---|---|---|---|---|---|---|---|---|---|"
for ogg in "$root"/assets/Audio/Music/*.ogg "$root"/assets/Audio/Effects/*.ogg; do
    wav="$tmp/decoded.wav"
    sox "$ogg" -b 32 -e floating-point "$wav"
    rate="$(soxi -r "$ogg")"
    channels="$(soxi -c "$ogg")"
    seconds="$(soxi -D "$ogg")"
    peak="$(stat "$wav" "Pk lev dB")"
    rms="$(stat "$wav" "RMS lev dB")"
    # shellcheck disable=SC2086
    weighted="$(stat "$wav" "RMS lev dB" $weighting)"
    jump="-"; inner="-"
    case "$ogg" in */Music/*) read -r jump inner < <(python3 "$here/wavtools.py" seam "$wav") ;; esac
    size="$(( $(wc -c < "$ogg") / 1024 ))"
    printf '| %s | %s | %s | %.2f | %s | %s | %s | %s | %s | %s |\n' "${ogg#"$root"/assets/Audio/}" \
        "$rate" "$channels" "$seconds" "$peak" "$rms" "$weighted" "$jump" "$inner" "$size"
done
echo
echo "Total: $(du -ck "$root"/assets/Audio/*/*.ogg | tail -1 | cut -f1) KiB"
