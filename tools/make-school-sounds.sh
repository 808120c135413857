#!/usr/bin/env bash
# Makes the classroom game's sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Audio/School
# (Debian packages sox, espeak-ng, vorbis-tools): the effects in Effects/ (the table's running loop, an object
# collected in its box, a wrong box, a pusher coming in and leaving), and per app language the five stages' intros.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"; E="$OUT/Effects"; mkdir -p "$E"

sox -n "${fmt[@]}" "$E/TableLoop.wav" synth 2.0 brownnoise lowpass 400 tremolo 6 40 fade q 0.05 2.0 0.05 gain -n -16
sox -n "${fmt[@]}" "$tmp/c1.wav" synth 0.1 sine 880 fade q 0.005 0.1 0.04
sox -n "${fmt[@]}" "$tmp/c2.wav" synth 0.25 sine 1318.5 fade q 0.005 0.25 0.2
sox "$tmp/c1.wav" "$tmp/c2.wav" "${fmt[@]}" "$E/Collect.wav" gain -n -5
sox -n "${fmt[@]}" "$E/WrongBox.wav" synth 0.35 sawtooth 180-110 lowpass 1200 fade q 0.01 0.35 0.15 gain -n -8
sox -n "${fmt[@]}" "$E/PusherIn.wav" synth 0.35 sine 350-700 fade q 0.01 0.35 0.2 gain -n -8
sox -n "${fmt[@]}" "$E/PusherOut.wav" synth 0.35 sine 700-300 fade q 0.01 0.35 0.2 gain -n -8

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A S0=( [en]="Put the letters in the letter box!" [es]="¡Pon las letras en la caja de letras!" [pt]="Coloque as letras na caixa de letras!" [tr]="Harfleri harf kutusuna koy!" [ar]="ضع الحروف في صندوق الحروف!" )
declare -A S1=( [en]="Now the numbers go in the number box!" [es]="¡Ahora los números van en la caja de números!" [pt]="Agora os números vão na caixa de números!" [tr]="Şimdi sayıları sayı kutusuna koy!" [ar]="الآن ضع الأرقام في صندوق الأرقام!" )
declare -A S2=( [en]="Put the shapes in the shape box!" [es]="¡Pon las figuras en la caja de figuras!" [pt]="Coloque as formas na caixa de formas!" [tr]="Şekilleri şekil kutusuna koy!" [ar]="ضع الأشكال في صندوق الأشكال!" )
declare -A S3=( [en]="Letters and numbers! Find the right box!" [es]="¡Letras y números! ¡Busca la caja correcta!" [pt]="Letras e números! Encontre a caixa certa!" [tr]="Harfler ve sayılar! Doğru kutuyu bul!" [ar]="حروف وأرقام! جد الصندوق الصحيح!" )
declare -A S4=( [en]="Everything together! Sort them all!" [es]="¡Todo junto! ¡Ordénalos todos!" [pt]="Tudo junto! Separe todos!" [tr]="Hepsi bir arada! Hepsini yerleştir!" [ar]="كل شيء معًا! رتبها كلها!" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"; dir="$OUT/$lang"; mkdir -p "$dir"
  say "$v" "$dir/VO_School_Stage0.wav" "${S0[$lang]}"
  say "$v" "$dir/VO_School_Stage1.wav" "${S1[$lang]}"
  say "$v" "$dir/VO_School_Stage2.wav" "${S2[$lang]}"
  say "$v" "$dir/VO_School_Stage3.wav" "${S3[$lang]}"
  say "$v" "$dir/VO_School_Stage4.wav" "${S4[$lang]}"
done
encode_ogg "$OUT" "$ROOT/content/Resources/Audio/School"
echo "school sounds written"
