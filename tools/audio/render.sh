#!/usr/bin/env bash
# Renders the game's music and sound effects into assets/Audio as 48 kHz stereo Ogg Vorbis.
#
#   tools/audio/render.sh            compose, render, level, encode, then print the measurements
#
# Needs python3, fluidsynth, a General MIDI sound font, sox and oggenc (Debian: fluidsynth fluid-soundfont-gm
# sox vorbis-tools). SOUNDFONT overrides the font, WORK the scratch folder (default out/audio, ignored by git).
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
font="${SOUNDFONT:-/usr/share/sounds/sf2/FluidR3_GM.sf2}"
work="${WORK:-$root/out/audio}"
music_out="$root/assets/Audio/Music"
effect_out="$root/assets/Audio/Effects"

music_level=-21     # dB, weighted RMS every music track is levelled to
effect_level=-16    # dB, weighted RMS every effect is levelled to
peak_cap=-1.5       # dBFS, no file peaks above this before encoding
seam=0.25           # seconds of crossfade at a music loop's seam
quality=4           # oggenc quality

weighting="highpass 38 treble 4 1681"   # an approximation of loudness weighting

export SOX_OPTS="-V1 -R"   # errors only; the same noise every run

mkdir -p "$work" "$music_out" "$effect_out"
python3 "$here/compose.py" "$work"

synth() { # midi wav
    fluidsynth -ni -q -F "$2" -T wav -O float -r 48000 -g 0.5 "$font" "$1" >/dev/null
}

serial() { # a stream serial number fixed by the name, so that rendering again changes no file
    printf '%s' "$1" | cksum | cut -d' ' -f1
}

stat() { # file field [effects...]: one overall figure from sox stats
    local file="$1" field="$2"
    shift 2
    sox "$file" -n "$@" stats 2>&1 | awk -v f="$field" 'index($0, f) == 1 { print $(NF-2) }'
}

level() { # in out target: gain to the weighted target, held under the peak cap
    local rms peak gain
    # shellcheck disable=SC2086
    rms="$(stat "$1" "RMS lev dB" $weighting)"
    peak="$(stat "$1" "Pk lev dB")"
    gain="$(awk -v t="$3" -v r="$rms" -v p="$peak" -v c="$peak_cap" \
        'BEGIN { g = t - r; if (p + g > c) g = c - p; printf "%.2f", g }')"
    sox "$1" -t wavpcm -b 24 "$2" gain "$gain"
}

while read -r kind name seconds; do
    mid="$work/$name.mid"
    raw="$work/$name.raw.wav"
    synth "$mid" "$raw"
    if [ "$kind" = music ]; then
        sox "$raw" "$work/$name.hp.wav" highpass 25
        python3 "$here/wavtools.py" loop "$work/$name.hp.wav" "$work/$name.loop.wav" "$seconds" "$seam" \
            > "$work/$name.drift"
        level "$work/$name.loop.wav" "$work/$name.wav" "$music_level"
        oggenc -Q -q "$quality" -s "$(serial "$name")" -o "$music_out/$name.ogg" "$work/$name.wav"
    else
        src="$raw"
        case "$name" in
        crew_learn) # a page turning: a breath of filtered noise with a paper flutter
            sox -n -r 48000 -c 2 -b 32 -e floating-point "$work/page.wav" synth 0.2 pinknoise \
                band 4000 3000 tremolo 26 60 fade h 0.03 0.2 0.12 gain -6
            sox -m -v 1 "$raw" -v 1 "$work/page.wav" "$work/$name.mix.wav"
            src="$work/$name.mix.wav" ;;
        node_upgrade) # a bubble pop: a sine sweeping up in a few milliseconds
            sox -n -r 48000 -c 2 -b 32 -e floating-point "$work/pop.wav" synth 0.05 sine 380/1500 \
                fade q 0.002 0.05 0.035 gain -3
            sox -m -v 1 "$raw" -v 1 "$work/pop.wav" "$work/$name.mix.wav"
            src="$work/$name.mix.wav" ;;
        esac
        fade="$(awk -v s="$seconds" 'BEGIN { f = s / 3; if (f > 0.3) f = 0.3; printf "%.3f", f }')"
        sox "$src" "$work/$name.cut.wav" highpass 25 trim 0 "$seconds" fade q 0.002 "$seconds" "$fade"
        level "$work/$name.cut.wav" "$work/$name.wav" "$effect_level"
        oggenc -Q -q "$quality" -s "$(serial "$name")" -o "$effect_out/$name.ogg" "$work/$name.wav"
    fi
done < "$work/pieces.txt"

echo "Loop seams (difference between the two passes in the crossfade, cut offset from the bar line in frames):"
for f in "$work"/*.drift; do echo "  $(basename "$f" .drift): $(cat "$f")"; done
echo
"$here/measure.sh"
