#!/usr/bin/env bash
# Makes the role-play world curtain's effects (sox) and the stand-in's "coming soon" voice-over in every language
# (espeak-ng) as small OGG files under content/Resources/Audio/Zubalo. Needs sox, espeak-ng and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
mkdir -p "$tmp/fx"

# a soft whoosh as the curtain slides
sox -n -r 22050 -c 1 -b 16 "$tmp/fx/Transition_InOut.wav" synth 0.6 pinknoise bandpass 900 700 fade q 0.15 0.6 0.35 vol 0.5
# a short cheer of three rising notes when it has covered the screen
sox -n -r 22050 -c 1 -b 16 "$work/n1.wav" synth 0.14 pluck G4 fade q 0 0.14 0.06
sox -n -r 22050 -c 1 -b 16 "$work/n2.wav" synth 0.14 pluck C5 fade q 0 0.14 0.06
sox -n -r 22050 -c 1 -b 16 "$work/n3.wav" synth 0.36 pluck E5 fade q 0 0.36 0.25
sox "$work/n1.wav" "$work/n2.wav" "$work/n3.wav" -b 16 "$tmp/fx/Transition_CheerLoop.wav"

declare -A LINE=(
  [en]="This street is still being built. Come back soon!"
  [es]="Esta calle todavía se está construyendo. ¡Vuelve pronto!"
  [pt]="Esta rua ainda está sendo construída. Volte logo!"
  [tr]="Bu sokak hâlâ yapılıyor. Yakında yine gel!"
  [ar]="هذا الشارع قيد البناء. عد قريبا!"
)
for lang in "${LANGUAGES[@]}"; do
  mkdir -p "$tmp/VO/$lang"
  espeak-ng -v "${VOICE[$lang]}" -s 140 -w "$work/raw.wav" "${LINE[$lang]}"
  sox "$work/raw.wav" -r 22050 -c 1 -b 16 "$tmp/VO/$lang/ZubaloWorld_ComingSoonV1.wav"
done
encode_ogg "$tmp" "$out"
