#!/usr/bin/env bash
# Makes the memory-pairs game's sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Audio/Match2
# (Debian packages sox, espeak-ng, vorbis-tools): the card's turn (a soft paper flick) and the found pair's
# sparkle in Effects/, and per app language the game's intro and each deck's spoken name.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"; mkdir -p "$OUT/Effects"

# The turn: a short band of noise sweeping up, with a quiet knock under it.
sox -n "${fmt[@]}" "$tmp/f.wav" synth 0.12 pinknoise band -n 2400 1600 fade q 0.004 0.12 0.09 gain -n -8
sox -n "${fmt[@]}" "$tmp/k.wav" synth 0.05 sine 320 fade q 0.002 0.05 0.045 gain -n -16
sox -m "$tmp/f.wav" "$tmp/k.wav" "${fmt[@]}" "$OUT/Effects/Flip.wav" gain -n -4

# The sparkle: three bell notes rising (E6, G6, C7), each with a soft partial, over a short shimmer.
parts=()
for i in 0 1 2; do
  f=(1318.51 1567.98 2093.00); d=$(echo "0.09 * $i" | bc -l)
  sox -n "${fmt[@]}" "$tmp/b$i.wav" synth 0.6 sine "${f[$i]}" sine "$(echo "${f[$i]} * 2.76" | bc -l)" remix 1,2 fade q 0.003 0.6 0.55 gain -n -6 pad "$d"
  parts+=("$tmp/b$i.wav")
done
sox -n "${fmt[@]}" "$tmp/s.wav" synth 0.5 whitenoise highpass 6000 fade q 0.05 0.5 0.4 gain -n -24
sox -m "${parts[@]}" "$tmp/s.wav" "${fmt[@]}" "$OUT/Effects/Disappear.wav" gain -n -4

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A INTRO=( [en]="Turn two cards. Can you find the pairs?" [es]="Da la vuelta a dos cartas. ¿Encuentras las parejas?"
  [pt]="Vire duas cartas. Você encontra os pares?" [tr]="İki kart çevir. Eşlerini bulabilir misin?" [ar]="اقلب بطاقتين. هل تجد الأزواج؟" )
declare -A ANIMALS=( [en]="Animals!" [es]="¡Animales!" [pt]="Animais!" [tr]="Hayvanlar!" [ar]="حيوانات!" )
declare -A FRUITS=( [en]="Fruit and treats!" [es]="¡Frutas y dulces!" [pt]="Frutas e doces!" [tr]="Meyveler ve tatlılar!" [ar]="فواكه وحلويات!" )
declare -A VEHICLES=( [en]="Going places!" [es]="¡De viaje!" [pt]="Vamos passear!" [tr]="Yolculuk!" [ar]="هيا نسافر!" )
declare -A TOYS=( [en]="Toys!" [es]="¡Juguetes!" [pt]="Brinquedos!" [tr]="Oyuncaklar!" [ar]="ألعاب!" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"; dir="$OUT/$lang"; mkdir -p "$dir"
  say "$v" "$dir/AuC_Match2_Intro.wav" "${INTRO[$lang]}"
  say "$v" "$dir/Match2_Animals.wav" "${ANIMALS[$lang]}"
  say "$v" "$dir/Match2_Fruits.wav" "${FRUITS[$lang]}"
  say "$v" "$dir/Match2_Vehicles.wav" "${VEHICLES[$lang]}"
  say "$v" "$dir/Match2_Toys.wav" "${TOYS[$lang]}"
done
encode_ogg "$OUT" "$ROOT/content/Resources/Audio/Match2"
echo "memory-pairs sounds written"
