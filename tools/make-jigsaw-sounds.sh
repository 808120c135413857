#!/usr/bin/env bash
# Makes the jigsaw game's sounds with sox and espeak-ng, as Ogg Vorbis (Debian packages sox, espeak-ng,
# vorbis-tools): the piece's grab, drop and snap under content/Resources/Audio/Jigsaw/Effects, per app language
# the tutorial's invitation and the wrong-drop voice under content/Resources/Audio/Jigsaw/<lang>, and the
# mini-games' second praise, MAC_Common_Congratulate2, beside the first under content/Resources/Learning/Audio/Voices.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
GAME="$tmp/game"; SHARED="$tmp/shared"
mkdir -p "$GAME/Effects" "$SHARED"

# A wooden pick-up click with a soft rise, a cardboard tap, and a snap with a little chime.
sox -n "${fmt[@]}" "$tmp/g1.wav" synth 0.05 pinknoise bandpass 2200 800 fade q 0.002 0.05 0.04 gain -n -6
sox -n "${fmt[@]}" "$tmp/g2.wav" synth 0.14 sine 520-780 fade q 0.005 0.14 0.1 gain -n -14
sox -m "$tmp/g1.wav" "$tmp/g2.wav" "${fmt[@]}" "$GAME/Effects/Grab.wav"
sox -n "${fmt[@]}" "$tmp/d1.wav" synth 0.12 brownnoise lowpass 900 fade q 0.002 0.12 0.1 gain -n -4
sox -n "${fmt[@]}" "$tmp/d2.wav" synth 0.1 sine 240-140 fade q 0.002 0.1 0.08 gain -n -12
sox -m "$tmp/d1.wav" "$tmp/d2.wav" "${fmt[@]}" "$GAME/Effects/Drop.wav"
sox -n "${fmt[@]}" "$tmp/a1.wav" synth 0.06 whitenoise highpass 1500 fade q 0.001 0.06 0.05 gain -n -8
sox -n "${fmt[@]}" "$tmp/a2.wav" synth 0.35 pluck E6 fade q 0.003 0.35 0.3 gain -n -10
sox "$tmp/a1.wav" "$tmp/a2.wav" "${fmt[@]}" "$GAME/Effects/Assemble.wav"

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A TAKE=( [en]="Take one piece and drag it to its place!" [es]="¡Toma una pieza y arrástrala a su lugar!"
  [pt]="Pegue uma peça e arraste até o lugar dela!" [tr]="Bir parça al ve yerine sürükle!" [ar]="خذ قطعة واسحبها إلى مكانها!" )
declare -A WRONG=( [en]="Hmm, not there. Try another place!" [es]="Mmm, ahí no. ¡Prueba otro lugar!"
  [pt]="Hum, aí não. Tente outro lugar!" [tr]="Hımm, orası değil. Başka bir yer dene!" [ar]="لا، ليس هنا. جرّب مكانا آخر!" )
declare -A BRAVO=( [en]="You did it! Well done!" [es]="¡Lo lograste! ¡Muy bien hecho!" [pt]="Você conseguiu! Muito bem!"
  [tr]="Başardın! Aferin sana!" [ar]="لقد فعلتها! أحسنت!" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"
  mkdir -p "$GAME/$lang" "$SHARED/$lang"
  say "$v" "$GAME/$lang/AuC_Jigsaw_Tutorial_TakeOnePieceAndDrag.wav" "${TAKE[$lang]}"
  say "$v" "$GAME/$lang/MAC_Jigsaw_Incorrect.wav" "${WRONG[$lang]}"
  say "$v" "$SHARED/$lang/MAC_Common_Congratulate2.wav" "${BRAVO[$lang]}"
done

encode_ogg "$GAME" "$ROOT/content/Resources/Audio/Jigsaw"
encode_ogg "$SHARED" "$ROOT/content/Resources/Learning/Audio/Voices"
echo "jigsaw sounds written"
