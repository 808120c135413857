#!/usr/bin/env bash
# Makes the learning game's sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Learning/Audio
# (Debian packages sox, espeak-ng, vorbis-tools): the wheel's tick, the locked answer, the pop and step sounds,
# and the spoken name of every glyph in each app language.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"   # WAV files, encoded into content/ at the end
mkdir -p "$OUT"

sox -n "${fmt[@]}" "$OUT/MAC_Learning_WheelSelection.wav" synth 0.05 pluck A5 fade 0 0.05 0.03 gain -n -6
sox -n "${fmt[@]}" "$tmp/a.wav" synth 0.14 square 330 fade 0 0.14 0.05 gain -n -12
sox -n "${fmt[@]}" "$tmp/b.wav" synth 0.2 square 247 fade 0 0.2 0.08 gain -n -12
sox "$tmp/a.wav" "$tmp/b.wav" "${fmt[@]}" "$OUT/AuC_Learning_Locked.wav"
sox -n "${fmt[@]}" "$OUT/MAC_Learning_GlyphPerson_PopOut.wav" synth 0.12 sine 400-1200 fade q 0.005 0.12 0.06 gain -n -5
sox -n "${fmt[@]}" "$OUT/MAC_Common_Step.wav" synth 0.06 brownnoise lowpass 600 fade q 0.003 0.06 0.04 gain -n -8
sox -n "${fmt[@]}" "$OUT/MAC_Common_StepRustle.wav" synth 0.12 pinknoise highpass 2500 fade q 0.01 0.12 0.08 gain -n -14

say() { # language, file, text
  espeak-ng -v "$1" -s 130 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
letters() { python3 -c "import sys; print('\n'.join(sys.argv[1]))" "$1"; }
declare -A ALPHA=( [en]="ABCDEFGHIJKLMNOPQRSTUVWXYZ" [es]="ABCDEFGHIJKLMNÑOPQRSTUVWXYZ" [pt]="ABCDEFGHIJKLMNOPQRSTUVWXYZ"
  [tr]="ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ" [ar]="ابتثجحخدذرزسشصضطظعغفقكلمنهوي" )
declare -A SHAPES=(
  [en]="circle|square|triangle|rectangle|star|heart|oval|diamond|pentagon|hexagon"
  [es]="círculo|cuadrado|triángulo|rectángulo|estrella|corazón|óvalo|rombo|pentágono|hexágono"
  [pt]="círculo|quadrado|triângulo|retângulo|estrela|coração|oval|losango|pentágono|hexágono"
  [tr]="daire|kare|üçgen|dikdörtgen|yıldız|kalp|oval|eşkenar dörtgen|beşgen|altıgen"
  [ar]="دائرة|مربع|مثلث|مستطيل|نجمة|قلب|بيضاوي|معين|مخمس|مسدس" )
for lang in "${LANGUAGES[@]}"; do
  dir="$OUT/Voices/$lang"; mkdir -p "$dir"
  i=0
  while IFS= read -r ch; do
    lower="$(python3 -c "import sys; print(sys.argv[1].lower() if sys.argv[2] != 'tr' else sys.argv[1].replace('I','ı').replace('İ','i').lower())" "$ch" "$lang")"
    say "${VOICE[$lang]}" "$dir/$lang"_"$(printf %02d $i).wav" "$lower"; i=$((i+1))
  done < <(letters "${ALPHA[$lang]}")
  for d in 0 1 2 3 4 5 6 7 8 9; do
    say "${VOICE[$lang]}" "$dir/digits_0$d.wav" "$d"
    cp "$dir/digits_0$d.wav" "$dir/digits_ar_0$d.wav"
  done
  IFS='|' read -ra names <<< "${SHAPES[$lang]}"
  for s in "${!names[@]}"; do say "${VOICE[$lang]}" "$dir/shapes_$(printf %02d "$s").wav" "${names[$s]}"; done
done
encode_ogg "$OUT" "$ROOT/content/Resources/Learning/Audio"
