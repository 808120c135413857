#!/usr/bin/env bash
# Speaks the parental gate's introduction, one clip per language code, with espeak-ng, into
# content/Resources/Audio/ParentalGate. Needs: espeak-ng and ffmpeg (with libmp3lame).
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)/content/Resources/Audio/ParentalGate"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

voice() { # code espeak-voice text
  espeak-ng -v "$2" -s 150 -p 50 -w "$tmp/$1.wav" "$3"
  ffmpeg -nostdin -v error -y -i "$tmp/$1.wav" -af "apad=pad_dur=0.2" -ac 1 -ar 22050 -c:a libmp3lame -b:a 48k "$here/parentalGateIntro_$1.mp3"
}
voice en en-us "Hello, grown-up! Please tap the numbers in the order you read them."
voice es es    "¡Hola, adulto! Toca los números en el orden en que los lees."
voice pt pt-br "Olá, adulto! Toque nos números na ordem em que você os lê."
voice tr tr    "Merhaba! Lütfen sayılara okuduğunuz sırayla dokunun."
voice ar ar    "مرحبا! من فضلك اضغط على الأرقام بالترتيب الذي تقرؤه."
