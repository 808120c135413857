#!/usr/bin/env bash
# Makes more of the street's sounds as small OGG files under content/Resources/Audio/Zubalo: the hammering of the
# buildings under construction and the holiday street's soundtrack "Turkey_Soundtrack" (sox), and per language the
# second and third "coming soon" (espeak-ng; the first is the world stand-in's). Needs sox, espeak-ng and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
R="-r 22050 -c 1 -b 16"
mkdir -p "$tmp/Street"

# the hammering: eight knocks, a woody thud with a metal ring, in 4 s
sox -n $R "$work/thud.wav" synth 0.12 brownnoise lowpass 700 fade q 0 0.12 0.1 vol 0.9
sox -n $R "$work/ring.wav" synth 0.2 sine 1850 sine 2600 fade q 0 0.2 0.18 vol 0.25
sox -m "$work/thud.wav" "$work/ring.wav" $R "$work/knock.wav"
sox "$work/knock.wav" $R "$work/beat.wav" pad 0 0.3
sox "$work/beat.wav" "$work/beat.wav" "$work/beat.wav" "$work/beat.wav" "$work/beat.wav" "$work/beat.wav" "$work/beat.wav" "$work/beat.wav" \
  $R "$tmp/Street/ZubaloWorld_ConstructionWork.wav" norm -3

# the holiday street's soundtrack: a brisk march of plucked notes over drum beats, 8 bars at 132 bpm
notes=(D4 F4 A4 F4 G4 A4 D5 A4 C5 A4 G4 F4 E4 G4 A4 D4)
i=0
for n in "${notes[@]}" "${notes[@]}"; do
  sox -n $R "$work/t$(printf %03d $i).wav" synth 0.227 pluck "$n" fade q 0 0.227 0.1 vol 0.6
  i=$((i+1))
done
sox "$work"/t*.wav $R "$work/tune.wav"
sox -n $R "$work/drum.wav" synth 0.12 sine 90-50 fade q 0 0.12 0.1 vol 0.8
sox "$work/drum.wav" $R "$work/drumbeat.wav" pad 0 0.334
for k in $(seq 1 16); do echo "$work/drumbeat.wav"; done > "$work/drums.txt"
sox $(cat "$work/drums.txt") $R "$work/drums.wav"
sox -m "$work/tune.wav" "$work/drums.wav" $R "$tmp/Street/Turkey_Soundtrack.wav" norm -6

declare -A V2=(
  [en]="This building is not ready yet. Come back soon!"
  [es]="Este edificio todavía no está listo. ¡Vuelve pronto!"
  [pt]="Este prédio ainda não está pronto. Volte logo!"
  [tr]="Bu bina henüz hazır değil. Yakında yine gel!"
  [ar]="هذا المبنى ليس جاهزا بعد. عد قريبا!"
)
declare -A V3=(
  [en]="The builders are still working here. Coming soon!"
  [es]="Los obreros todavía trabajan aquí. ¡Muy pronto!"
  [pt]="Os pedreiros ainda estão trabalhando aqui. Em breve!"
  [tr]="İşçiler burada hâlâ çalışıyor. Çok yakında!"
  [ar]="العمال ما زالوا يعملون هنا. قريبا!"
)
for lang in "${LANGUAGES[@]}"; do
  d="$tmp/VO/$lang"; mkdir -p "$d"
  espeak-ng -v "${VOICE[$lang]}" -s 140 -w "$work/raw.wav" "${V2[$lang]}"
  sox "$work/raw.wav" $R "$d/ZubaloWorld_ComingSoonV2.wav"
  espeak-ng -v "${VOICE[$lang]}" -s 140 -w "$work/raw.wav" "${V3[$lang]}"
  sox "$work/raw.wav" $R "$d/ZubaloWorld_ComingSoonV3.wav"
done
encode_ogg "$tmp" "$out"
