#!/usr/bin/env bash
# Makes the world character's sounds as small OGG files under content/Resources/Audio/Zubalo/Character: the
# happy "wee" of a jump, the "hmm" and "oh" of a character picked up (a bright voice from espeak-ng, pitched up
# with sox), and the soft pick-up whoosh of a drag. Needs sox, espeak-ng and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
mkdir -p "$tmp/Character"
S="$tmp/Character"
R="-r 22050 -c 1 -b 16"

voice() { # voice TEXT PITCH FILE: a child-like voice, pitched up and softened
  espeak-ng -v en+f3 -p "$2" -s 150 -w "$work/raw.wav" "$1"
  sox "$work/raw.wav" $R "$3" pitch 300 treble 3 fade q 0.01 0 0.08 norm -4
}
voice "Wheeee!" 80 "$S/ZubaloWorld_Wee.wav"
voice "Hmmm?" 60 "$S/ZubaloWorld_Hmm.wav"
voice "Oh!" 70 "$S/ZubaloWorld_Oh.wav"
sox -n $R "$S/ZubaloWorld_ObjectStartDrag.wav" synth 0.16 sine 420-880 fade q 0.01 0.16 0.08 vol 0.5
encode_ogg "$tmp" "$out"
