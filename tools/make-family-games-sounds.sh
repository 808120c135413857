#!/usr/bin/env bash
# Makes the family games' sounds with sox, as Ogg Vorbis under content/Resources/Audio/FamilyGames (Debian
# packages sox, vorbis-tools): table tennis's racket hit (a hollow knock), goal (a whoosh into a bright chord),
# countdown (three beeps a second apart, the last one higher), cheer (a rising arpeggio over a little crowd
# noise), intro jingle and the quiet ambient loop under play.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out/TableTennis"; mkdir -p "$OUT"

# The hit: a short sine knock with a click of noise.
sox -n "${fmt[@]}" "$tmp/k.wav" synth 0.09 sine 880 sine 1320 remix 1,2 fade q 0.002 0.09 0.08 gain -n -6
sox -n "${fmt[@]}" "$tmp/c.wav" synth 0.02 whitenoise highpass 3000 fade q 0.001 0.02 0.015 gain -n -18
sox -m "$tmp/k.wav" "$tmp/c.wav" "${fmt[@]}" "$OUT/Hit.wav" gain -n -3

# The goal: noise sweeping up, then a C major chord.
sox -n "${fmt[@]}" "$tmp/w.wav" synth 0.35 pinknoise band -n 1200 800 fade q 0.05 0.35 0.2 gain -n -14
sox -n "${fmt[@]}" "$tmp/ch.wav" synth 0.7 sine 523.25 sine 659.25 sine 783.99 remix 1,2,3 fade q 0.01 0.7 0.5 gain -n -6 pad 0.25
sox -m "$tmp/w.wav" "$tmp/ch.wav" "${fmt[@]}" "$OUT/Goal.wav" gain -n -3

# The countdown: three beeps on the seconds, the third an octave up.
sox -n "${fmt[@]}" "$tmp/b1.wav" synth 0.18 sine 660 fade q 0.005 0.18 0.1 gain -n -6 pad 0 0.82
sox -n "${fmt[@]}" "$tmp/b3.wav" synth 0.4 sine 1320 fade q 0.005 0.4 0.3 gain -n -6
sox "$tmp/b1.wav" "$tmp/b1.wav" "$tmp/b3.wav" "${fmt[@]}" "$OUT/Countdown.wav"

# The cheer: G4 C5 E5 G5 C6 rising quickly over a soft noise bed.
parts=()
f=(392.00 523.25 659.25 783.99 1046.50)
for i in 0 1 2 3 4; do
  sox -n "${fmt[@]}" "$tmp/a$i.wav" synth 0.25 triangle "${f[$i]}" fade q 0.005 0.25 0.2 gain -n -8 pad "$(echo "0.08 * $i" | bc -l)"
  parts+=("$tmp/a$i.wav")
done
sox -n "${fmt[@]}" "$tmp/crowd.wav" synth 0.9 pinknoise band -n 900 700 tremolo 9 60 fade q 0.1 0.9 0.4 gain -n -22
sox -m "${parts[@]}" "$tmp/crowd.wav" "${fmt[@]}" "$OUT/Cheer.wav" gain -n -3

# The intro: a bouncy two-bar jingle.
notes=(C5 E5 G5 E5 F5 A5 C6)
parts=()
for i in "${!notes[@]}"; do
  sox -n "${fmt[@]}" "$tmp/j$i.wav" synth 0.16 square "${notes[$i]}" lowpass 2500 fade q 0.005 0.16 0.1 gain -n -14
  parts+=("$tmp/j$i.wav")
done
sox "${parts[@]}" "${fmt[@]}" "$OUT/Intro.wav" gain -n -4

# The ambient loop: eight seconds of a soft pad and a light pulse, quiet under the effects.
sox -n "${fmt[@]}" "$tmp/pad.wav" synth 8 sine C3 sine G3 sine E4 remix 1,2,3 tremolo 0.5 30 fade q 0.3 8 0.3 gain -n -24
sox -n "${fmt[@]}" "$tmp/tick.wav" synth 0.05 sine 1760 fade q 0.002 0.05 0.04 gain -n -30 pad 0 0.45
sox $(for i in $(seq 16); do echo "$tmp/tick.wav"; done) "${fmt[@]}" "$tmp/ticks.wav"
sox -m "$tmp/pad.wav" "$tmp/ticks.wav" "${fmt[@]}" "$OUT/AmbientLoop.wav" trim 0 8

encode_ogg "$tmp/out" "$ROOT/content/Resources/Audio/FamilyGames"
echo "family games sounds written"
