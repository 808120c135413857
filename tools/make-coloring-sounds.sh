#!/usr/bin/env bash
# Makes the coloring activities' sounds with sox and espeak-ng, as Ogg Vorbis (Debian packages sox, espeak-ng,
# vorbis-tools): the game's "Intro" jingle, "Select" pop and "Shutter" click, the book's camera click and the
# painting intro voice-over in each of the app's languages, under content/Resources/Coloring/Audio. Run after
# changing a sound; commit what it writes.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"   # WAV files, encoded into content/ at the end
mkdir -p "$OUT"
fmt=(-r 22050 -c 1 -b 16)

# Intro: a bright rising arpeggio (C E G C), plucked, with a soft tail.
for n in C5 E5 G5 C6; do sox -n "${fmt[@]}" "$tmp/$n.wav" synth 0.16 pluck "$n" fade 0 0.16 0.08; done
sox "$tmp/C5.wav" "$tmp/E5.wav" "$tmp/G5.wav" "$tmp/C6.wav" "${fmt[@]}" "$tmp/arp.wav"
sox "$tmp/arp.wav" "${fmt[@]}" "$OUT/Intro.wav" reverb 30 gain -n -3 pad 0 0.3
# Select: a short rounded pop.
sox -n "${fmt[@]}" "$OUT/Select.wav" synth 0.09 sine 660-990 fade q 0.005 0.09 0.05 gain -n -4
# Shutter: two quick filtered noise clicks.
sox -n "${fmt[@]}" "$tmp/c.wav" synth 0.03 whitenoise fade q 0.001 0.03 0.02 highpass 1500
sox "$tmp/c.wav" -p pad 0 0.05 | sox - "$tmp/c.wav" "${fmt[@]}" "$OUT/Shutter.wav" gain -n -3
cp "$OUT/Shutter.wav" "$OUT/CameraClick.wav"

# The painting intro voice-over, one per language.
say() { espeak-ng -v "$1" -s 140 -p 60 -w "$tmp/v.wav" "$2"; sox "$tmp/v.wav" "${fmt[@]}" "$OUT/PaintingIntro_$3.wav" gain -n -2; }
say en-us "Pick a colour, then paint the picture!" en
say es "¡Elige un color y pinta el dibujo!" es
say pt-br "Escolha uma cor e pinte o desenho!" pt
say tr "Bir renk seç ve resmi boya!" tr
say ar "اختر لونا ثم لوّن الصورة" ar
encode_ogg "$OUT" "$ROOT/content/Resources/Coloring/Audio"
