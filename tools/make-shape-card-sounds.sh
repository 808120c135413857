#!/usr/bin/env bash
# Makes the shape cards' spoken titles (espeak-ng, one clip per shape and language code) and the soft ambient
# loop of their screen (sox) in content/Resources/Audio/Demo/Shapes. Needs: espeak-ng, sox and ffmpeg (with
# libmp3lame).
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)/content/Resources/Audio/Demo/Shapes"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

mp3() { ffmpeg -nostdin -v error -y -i "$1" -ac 1 -ar 22050 -c:a libmp3lame -b:a 48k "$2"; }

say() { # shape code espeak-voice word
  espeak-ng -v "$3" -s 140 -p 55 -w "$tmp/t.wav" "$4"
  sox "$tmp/t.wav" "$tmp/p.wav" pad 0 0.15
  mp3 "$tmp/p.wav" "$here/title_$1_$2.mp3"
}
words() { # shape en es pt tr ar
  say "$1" en en-us "$2"; say "$1" es es "$3"; say "$1" pt pt-br "$4"; say "$1" tr tr "$5"; say "$1" ar ar "$6"
}
words Star     "Star"     "Estrella"  "Estrela"   "Yıldız" "نجمة"
words Heart    "Heart"    "Corazón"   "Coração"   "Kalp"   "قلب"
words Circle   "Circle"   "Círculo"   "Círculo"   "Daire"  "دائرة"
words Square   "Square"   "Cuadrado"  "Quadrado"  "Kare"   "مربع"
words Triangle "Triangle" "Triángulo" "Triângulo" "Üçgen"  "مثلث"
words Moon     "Moon"     "Luna"      "Lua"       "Ay"     "قمر"

# A gentle 8 s pad of two alternating chords that loops without a click.
sox -n -r 22050 -c 1 "$tmp/a.wav" synth 4 sine 261.63 sine 329.63 sine 392.00 remix - gain -22 fade h 0.8 4 0.8
sox -n -r 22050 -c 1 "$tmp/b.wav" synth 4 sine 220.00 sine 261.63 sine 329.63 remix - gain -22 fade h 0.8 4 0.8
sox "$tmp/a.wav" "$tmp/b.wav" "$tmp/loop.wav"
mp3 "$tmp/loop.wav" "$here/ambient_loop.mp3"
