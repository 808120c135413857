#!/usr/bin/env bash
# Makes the role-play street's idle hints as small OGG files under content/Resources/Audio/Zubalo/VO/<language>:
# the thirteen things the pointing hand shows (swipe, tap, the four shops, the motorbike and creation buttons, the
# garbage, the cars, the emoji bar and its faces, dragging a rider off the motorbike), per language (espeak-ng).
# Needs sox, espeak-ng and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
R="-r 22050 -c 1 -b 16"

HINTS=(SwipeScreen TapObject VisitHairsalon VisitPizzaStore VisitBoutique VisitIceCream TapMotorcycleIcon TapCreateCharacter
       DragGarbage DragCar TapEmojiIcon DragEmoji DragCharacter)
declare -A EN=( [SwipeScreen]="Swipe the street to see more!" [TapObject]="Tap the things on the street!" [VisitHairsalon]="Let's visit the hairdresser!"
  [VisitPizzaStore]="Let's visit the pizza shop!" [VisitBoutique]="Let's visit the boutique!" [VisitIceCream]="Let's visit the ice cream shop!"
  [TapMotorcycleIcon]="Tap the motorbike button!" [TapCreateCharacter]="Tap here to make a new friend!" [DragGarbage]="Put the rubbish in the bin!"
  [DragCar]="Drag a car along the road!" [TapEmojiIcon]="Tap the smiley face!" [DragEmoji]="Drag a face onto a friend!" [DragCharacter]="Take a friend off the motorbike!" )
declare -A ES=( [SwipeScreen]="¡Desliza la calle para ver más!" [TapObject]="¡Toca las cosas de la calle!" [VisitHairsalon]="¡Vamos a la peluquería!"
  [VisitPizzaStore]="¡Vamos a la pizzería!" [VisitBoutique]="¡Vamos a la boutique!" [VisitIceCream]="¡Vamos a la heladería!"
  [TapMotorcycleIcon]="¡Toca el botón de la moto!" [TapCreateCharacter]="¡Toca aquí para crear un nuevo amigo!" [DragGarbage]="¡Tira la basura a la papelera!"
  [DragCar]="¡Arrastra un coche por la calle!" [TapEmojiIcon]="¡Toca la carita sonriente!" [DragEmoji]="¡Arrastra una carita a un amigo!" [DragCharacter]="¡Baja a un amigo de la moto!" )
declare -A PT=( [SwipeScreen]="Deslize a rua para ver mais!" [TapObject]="Toque nas coisas da rua!" [VisitHairsalon]="Vamos ao cabeleireiro!"
  [VisitPizzaStore]="Vamos à pizzaria!" [VisitBoutique]="Vamos à boutique!" [VisitIceCream]="Vamos à sorveteria!"
  [TapMotorcycleIcon]="Toque no botão da moto!" [TapCreateCharacter]="Toque aqui para criar um novo amigo!" [DragGarbage]="Coloque o lixo na lixeira!"
  [DragCar]="Arraste um carro pela rua!" [TapEmojiIcon]="Toque na carinha sorridente!" [DragEmoji]="Arraste uma carinha até um amigo!" [DragCharacter]="Tire um amigo da moto!" )
declare -A TR=( [SwipeScreen]="Daha fazlasını görmek için sokağı kaydır!" [TapObject]="Sokaktaki şeylere dokun!" [VisitHairsalon]="Hadi kuaföre gidelim!"
  [VisitPizzaStore]="Hadi pizzacıya gidelim!" [VisitBoutique]="Hadi butiğe gidelim!" [VisitIceCream]="Hadi dondurmacıya gidelim!"
  [TapMotorcycleIcon]="Motosiklet düğmesine dokun!" [TapCreateCharacter]="Yeni bir arkadaş yapmak için buraya dokun!" [DragGarbage]="Çöpü çöp kutusuna at!"
  [DragCar]="Bir arabayı yolda sürükle!" [TapEmojiIcon]="Gülen yüze dokun!" [DragEmoji]="Bir yüzü arkadaşının üstüne sürükle!" [DragCharacter]="Bir arkadaşını motosikletten indir!" )
declare -A AR=( [SwipeScreen]="اسحب الشارع لترى المزيد!" [TapObject]="المس الأشياء في الشارع!" [VisitHairsalon]="هيا نزور صالون الحلاقة!"
  [VisitPizzaStore]="هيا نزور مطعم البيتزا!" [VisitBoutique]="هيا نزور متجر الملابس!" [VisitIceCream]="هيا نزور محل المثلجات!"
  [TapMotorcycleIcon]="المس زر الدراجة النارية!" [TapCreateCharacter]="المس هنا لتصنع صديقا جديدا!" [DragGarbage]="ضع القمامة في السلة!"
  [DragCar]="اسحب سيارة على الطريق!" [TapEmojiIcon]="المس الوجه المبتسم!" [DragEmoji]="اسحب وجها إلى صديق!" [DragCharacter]="أنزل صديقا من الدراجة النارية!" )

for lang in "${LANGUAGES[@]}"; do
  d="$tmp/VO/$lang"; mkdir -p "$d"
  upper=$(echo "$lang" | tr a-z A-Z)
  declare -n texts="$upper"
  for key in "${HINTS[@]}"; do
    espeak-ng -v "${VOICE[$lang]}" -s 140 -w "$work/raw.wav" "${texts[$key]}"
    sox "$work/raw.wav" $R "$d/$key.wav"
  done
  unset -n texts
done
encode_ogg "$tmp" "$out"
