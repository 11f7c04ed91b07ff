#!/usr/bin/env bash
# Plays the real program under a virtual screen with SDL's disk audio driver, which writes the mixed output to a
# file instead of a sound card, and shows from that file that the music plays, that buying and upgrading the first
# island play their effects, and that the settings' music and sound sliders, pulled to zero, silence them.
#
# A new game is played by clicks in canvas units, through its first lessons: the first island is tapped, bought
# and upgraded five times, and the challenges open. Then the music slider goes to zero and two upgrades play their
# effects alone; then the sound slider goes to zero and two more upgrades play nothing; and with the sound slider up
# again, one more upgrade is heard.
#
# Prints the level of every half second (peak and RMS in dBFS) with the clicks marked, the level of each phase,
# and exits non-zero when a phase sounds wrong. Needs Xvfb, xdotool, ImageMagick and sox.
set -euo pipefail
cd "$(dirname "$0")/../.."

work=$(mktemp -d)
cleanup() {
  [ -n "${game:-}" ] && kill "$game" 2>/dev/null || true
  [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

fail() {
  echo "$1" >&2
  exit 1
}

wait_for() {
  local seconds=$1
  shift
  for _ in $(seq "$seconds"); do
    if "$@"; then return 0; fi
    sleep 1
  done
  return 1
}

dotnet build src/Tidewright.Desktop -c Release -v q -nologo >/dev/null

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
wait_for 20 test -s "$work/display" || fail "The virtual screen did not start."
export DISPLAY=":$(head -n1 "$work/display")"

# The device is pinned to the mixer's own format, so the file is raw 32-bit float stereo at 48 kHz.
raw="$work/out.raw"
rate=48000
bytes_per_second=$((rate * 2 * 4))
SDL_AUDIO_DRIVER=disk SDL_AUDIO_DISK_OUTPUT_FILE="$raw" \
  SDL_AUDIO_FORMAT=F32 SDL_AUDIO_FREQUENCY=$rate SDL_AUDIO_CHANNELS=2 \
  src/Tidewright.Desktop/bin/Release/net10.0/Tidewright --data-dir "$work/data" --verbose >"$work/out.log" 2>&1 &
game=$!

window_up() { window=$(xdotool search --onlyvisible --name '^Tidewright$' 2>/dev/null | head -n1) && [ -n "$window" ]; }
wait_for 60 window_up || fail "The game's window did not appear."
eval "$(xdotool getwindowgeometry --shell "$window")"
grep -q "Sound plays through the disk driver" "$work/out.log" || fail "The game did not open SDL's disk audio driver."

canvas_x() { echo $(($1 * WIDTH / 1080)); }
canvas_y() { echo $(($1 * HEIGHT / 1920)); }
click() { xdotool mousemove --window "$window" "$(canvas_x "$1")" "$(canvas_y "$2")" click 1; }
# Drags a slider's knob from one point to another along its row, as a finger would.
drag() {
  xdotool mousemove --window "$window" "$(canvas_x "$1")" "$(canvas_y "$2")" mousedown 1
  for i in 1 2 3 4 5 6 7 8; do
    xdotool mousemove --window "$window" "$(canvas_x $(($1 + ($3 - $1) * i / 8)))" "$(canvas_y "$2")"
    sleep 0.05
  done
  xdotool mouseup 1
}

# Where the output stands now, in seconds of sound written: the disk driver writes in real time.
marks="$work/marks"
: >"$marks"
mark() { echo "$(awk -v b="$(stat -c %s "$raw")" -v r="$bytes_per_second" 'BEGIN { printf "%.2f", b / r }') $1" >>"$marks"; }

drawn() {
  import -window root "$work/shot.png" 2>/dev/null || return 1
  [ "$(convert "$work/shot.png" -format '%k' info:)" -ge 50 ]
}
wait_for 30 drawn || fail "The window looks blank."
sleep 8
mark "music playing"

# Canvas points of the controls, as a new game lays them out.
island=(254 576) buy=(882 1778) collecting=(882 1405) speed=(882 1593) cargo=(882 1780)
challenges=(88 233) close_sheet=(1000 811) settings=(1002 80) close_settings=(1000 277)
music_knob=(861 783) sound_knob=(861 990) sound_knob_at_zero=(656 990) island_after=(530 500)

click "${island[@]}"; sleep 3
mark "buy the island"; click "${buy[@]}"; sleep 3
for i in 1 2 3 4 5; do mark "upgrade $i"; click "${collecting[@]}"; sleep 2; done
click "${challenges[@]}"; sleep 2.5
click "${close_sheet[@]}"; sleep 2

click "${settings[@]}"; sleep 2.5
mark "music slider to zero"; drag "${music_knob[0]}" "${music_knob[1]}" 560; sleep 1.5
click "${close_settings[@]}"; sleep 2
click "${island_after[@]}"; sleep 2.5
mark "upgrade, music off"; click "${speed[@]}"; sleep 2
mark "upgrade, music off"; click "${cargo[@]}"; sleep 2
click "${close_sheet[@]}"; sleep 2

click "${settings[@]}"; sleep 2.5
mark "sound slider to zero"; drag "${sound_knob[0]}" "${sound_knob[1]}" 560; sleep 1.5
click "${close_settings[@]}"; sleep 2
click "${island_after[@]}"; sleep 2.5
mark "upgrade, all off"; click "${speed[@]}"; sleep 2
mark "upgrade, all off"; click "${cargo[@]}"; sleep 2
click "${close_sheet[@]}"; sleep 2

# The same clicks with the sound slider up again are heard: the silence was the slider's.
click "${settings[@]}"; sleep 2.5
mark "sound slider up again"; drag "${sound_knob_at_zero[0]}" "${sound_knob_at_zero[1]}" 900; sleep 1.5
click "${close_settings[@]}"; sleep 2
click "${island_after[@]}"; sleep 2.5
mark "upgrade, sound on again"; click "${speed[@]}"; sleep 3
mark "end"

kill -TERM "$game"
wait "$game" || true
game=

# Peak and RMS in dBFS of a stretch of the output: level START SECONDS
level() {
  sox -t raw -r $rate -e floating-point -b 32 -c 2 "$raw" -n trim "$1" "$2" stats 2>&1 |
    awk '/^Pk lev dB/ { pk = $4 } /^RMS lev dB/ { rms = $4 } END { printf "%s %s\n", pk, rms }'
}

echo "Levels over time (peak and RMS in dBFS of each half second):"
end=$(awk '$2 == "end" { print $1 }' "$marks")
for t in $(seq 0 0.5 "$end"); do
  read -r pk rms < <(level "$t" 0.5)
  note=$(awk -v t="$t" '$1 >= t && $1 < t + 0.5 { $1 = ""; printf "  <-%s", $0 }' "$marks")
  printf '%6.1f s  %7s  %7s%s\n' "$t" "$pk" "$rms" "$note"
done

# The loudest half second in the 1.5 s after a click, against the half second before it.
after() { local best=-inf; for d in 0 0.5 1; do read -r pk _ < <(level "$(awk -v a="$1" -v d="$d" 'BEGIN { print a + d }')" 0.5); best=$(awk -v a="$best" -v b="$pk" 'BEGIN { if (b != "-inf" && (a == "-inf" || b + 0 > a + 0)) print b; else print a }'); done; echo "$best"; }
at() { awk -v n="$1" '{ t = $1; $1 = ""; sub(/^ /, ""); if ($0 == n) print t }' "$marks"; }

music_start=$(at "music playing")
music_off=$(at "music slider to zero")
sound_off=$(at "sound slider to zero")
read -r music_pk music_rms < <(level "$(awk -v a="$music_start" 'BEGIN { print a - 6 }')" 6)
sound_on=$(at "sound slider up again")
read -r silence_pk _ < <(level "$(awk -v a="$sound_off" 'BEGIN { print a + 1 }')" "$(awk -v a="$sound_off" -v b="$sound_on" 'BEGIN { print b - a - 1 }')")
echo
echo "Music alone before the first click: peak $music_pk dBFS, RMS $music_rms dBFS."
failed=0
[ "$music_rms" != "-inf" ] && awk -v r="$music_rms" 'BEGIN { exit !(r > -45) }' || { echo "The music is not playing."; failed=1; }

while read -r t name; do
  case "$name" in
    "buy the island"|"upgrade "[0-9]) expect=louder ;;
    "upgrade, music off"|"upgrade, sound on again") expect=heard ;;
    "upgrade, all off") expect=silent ;;
    *) continue ;;
  esac
  peak=$(after "$t")
  read -r before _ < <(level "$(awk -v a="$t" 'BEGIN { print a - 0.5 }')" 0.5)
  echo "$name at $t s: loudest half second after it $peak dBFS, the half second before $before dBFS."
  case "$expect" in
    louder) awk -v p="$peak" -v m="$music_pk" 'BEGIN { exit !(p > m + 3) }' || { echo "  its effect does not stand out of the music."; failed=1; } ;;
    heard) [ "$peak" != "-inf" ] && awk -v p="$peak" 'BEGIN { exit !(p > -30) }' || { echo "  its effect is not heard with the music off."; failed=1; } ;;
    silent) [ "$peak" = "-inf" ] || { echo "  something plays with music and sound at zero."; failed=1; } ;;
  esac
done <"$marks"

read -r between _ < <(level "$(awk -v a="$music_off" 'BEGIN { print a + 1 }')" 2)
echo "With the music at zero, before the next click: peak $between dBFS."
[ "$between" = "-inf" ] || { echo "  the music still plays."; failed=1; }
echo "With music and sound at zero, until the sound slider goes up again: peak $silence_pk dBFS."
[ "$silence_pk" = "-inf" ] || { echo "  the output is not silent."; failed=1; }
[ "$failed" -eq 0 ] && echo "disk audio check: passed" || { echo "disk audio check: failed"; exit 1; }
