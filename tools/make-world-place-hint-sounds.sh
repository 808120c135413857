#!/usr/bin/env bash
# Speaks the development kitchen's three idle hints per language as small OGG files under
# content/Resources/Audio/Zubalo/Place/VO/<language>: click the sky ("ZubaloDevPlace_HintSky"), put the cup on
# the tray ("ZubaloDevPlace_HintCup"), give the food to a mouth ("ZubaloDevPlace_HintFood").
# Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
R="-r 22050 -c 1 -b 16"

declare -A SKY=( [en]="Tap the sky to make it night!" [es]="¡Toca el cielo para que se haga de noche!" [pt]="Toque no céu para virar noite!"
                 [tr]="Gece olsun diye gökyüzüne dokun!" [ar]="المس السماء ليصبح الليل!" )
declare -A CUP=( [en]="Put the cup on the tray!" [es]="¡Pon la taza en la bandeja!" [pt]="Coloque o copo na bandeja!"
                 [tr]="Bardağı tepsiye koy!" [ar]="ضع الكوب على الصينية!" )
declare -A FOOD=( [en]="Someone is hungry! Give them some food." [es]="¡Alguien tiene hambre! Dale algo de comer." [pt]="Alguém está com fome! Dê um pouco de comida."
                  [tr]="Birisi acıkmış! Ona biraz yemek ver." [ar]="هناك من هو جائع! أعطه بعض الطعام." )
for lang in "${LANGUAGES[@]}"; do
  d="$tmp/Place/VO/$lang"; mkdir -p "$d"
  say "$lang" "${SKY[$lang]}" "$d/ZubaloDevPlace_HintSky.wav"
  say "$lang" "${CUP[$lang]}" "$d/ZubaloDevPlace_HintCup.wav"
  say "$lang" "${FOOD[$lang]}" "$d/ZubaloDevPlace_HintFood.wav"
done
encode_ogg "$tmp" "$out"
