#!/usr/bin/env bash
# Speaks the learning game's wheel invitation in each app language with espeak-ng (Debian packages espeak-ng,
# sox, vorbis-tools): content/Resources/Learning/Audio/Voices/{language}/Phase_Wheel_Start.ogg.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"   # WAV files, encoded into content/ at the end
declare -A SPIN=( [en]="Spin the wheel and pick one!" [es]="¡Gira la rueda y elige uno!" [pt]="Gire a roda e escolha um!"
  [tr]="Çarkı çevir ve birini seç!" [ar]="أدر العجلة واختر واحدًا!" )
for lang in "${LANGUAGES[@]}"; do
  mkdir -p "$OUT/$lang"
  espeak-ng -v "${VOICE[$lang]}" -s 135 -p 60 -w "$tmp/v.wav" "${SPIN[$lang]}"
  sox "$tmp/v.wav" -r 22050 -c 1 -b 16 "$OUT/$lang/Phase_Wheel_Start.wav" gain -n -2
done
encode_ogg "$OUT" "$ROOT/content/Resources/Learning/Audio/Voices"
