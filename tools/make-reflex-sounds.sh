#!/usr/bin/env bash
# Makes the reflex game's sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Audio/Reflex
# (Debian packages sox, espeak-ng, vorbis-tools): in Effects/ a box landing on the shelf (a soft wooden bump),
# a character popping out (a rising boing) and ducking back (a falling one), the catch (a bright two-note chime)
# and the party's music box under the win screen; per app language the game's intro.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"; mkdir -p "$OUT/Effects"

# A box lands: a low thump and a short knock.
sox -n "${fmt[@]}" "$tmp/a.wav" synth 0.22 sine 140:70 fade q 0.003 0.22 0.18 gain -n -4
sox -n "${fmt[@]}" "$tmp/b.wav" synth 0.05 pinknoise lowpass 1800 fade q 0.001 0.05 0.04 gain -n -14
sox -m "$tmp/a.wav" "$tmp/b.wav" "${fmt[@]}" "$OUT/Effects/Bounce.wav" gain -n -3
# Out and in: a springy sweep up, and down.
sox -n "${fmt[@]}" "$OUT/Effects/CharOut.wav" synth 0.28 sine 320:880 tremolo 18 40 fade q 0.005 0.28 0.12 gain -n -5
sox -n "${fmt[@]}" "$OUT/Effects/CharIn.wav" synth 0.3 sine 700:220 tremolo 14 40 fade q 0.005 0.3 0.14 gain -n -6
# Caught: two bright notes.
sox -n "${fmt[@]}" "$tmp/c1.wav" synth 0.12 triangle 1046.5 fade q 0.002 0.12 0.06
sox -n "${fmt[@]}" "$tmp/c2.wav" synth 0.3 triangle 1568 fade q 0.002 0.3 0.24
sox "$tmp/c1.wav" "$tmp/c2.wav" "${fmt[@]}" "$OUT/Effects/BoxTouch.wav" gain -n -4
# The party: a little music-box tune, C E G C' G E C.
parts=()
i=0
for f in 523.25 659.25 783.99 1046.5 783.99 659.25 523.25; do
  sox -n "${fmt[@]}" "$tmp/n$i.wav" synth 0.26 sine "$f" sine "$(echo "$f * 2" | bc -l)" remix 1-2 fade q 0.002 0.26 0.2 gain -n -6
  parts+=("$tmp/n$i.wav"); i=$((i + 1))
done
sox "${parts[@]}" "${fmt[@]}" "$OUT/Effects/WinBackground.wav" gain -n -4

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A INTRO=( [en]="Catch the friends when they pop out of the boxes!" [es]="¡Atrapa a los amigos cuando salgan de las cajas!"
  [pt]="Pegue os amigos quando saírem das caixas!" [tr]="Kutulardan çıkan arkadaşları yakala!" [ar]="امسك الأصدقاء عندما يخرجون من الصناديق!" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"; dir="$OUT/$lang"; mkdir -p "$dir"
  say "$v" "$dir/AuC_Reflex_Intro.wav" "${INTRO[$lang]}"
done
encode_ogg "$OUT" "$ROOT/content/Resources/Audio/Reflex"
echo "reflex sounds written"
