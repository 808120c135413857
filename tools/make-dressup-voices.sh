#!/usr/bin/env bash
# Speaks the dress-up places' voice-overs per language as small OGG files under
# content/Resources/Audio/Zubalo/DressUp/VO/<language>: the boutique's and the hairdresser's welcomes, five praise
# lines ("Feedback1".."Feedback5") and the idle hints of both places.
# Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
R="-r 22050 -c 1 -b 16"
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT

declare -A L
line() { L["$1|en"]="$2"; L["$1|es"]="$3"; L["$1|pt"]="$4"; L["$1|tr"]="$5"; L["$1|ar"]="$6"; }
line ZubaloWorld_Welcome_Boutique "Welcome to the boutique! Let's dress up!" "¡Bienvenidos a la boutique! ¡Vamos a vestirnos!" "Bem-vindos à boutique! Vamos nos vestir!" "Butiğe hoş geldin! Haydi giyinelim!" "مرحبا بك في المتجر! هيا نرتدي الملابس!"
line ZubaloWorld_Welcome_Hairdresser "Welcome to the hair salon!" "¡Bienvenidos a la peluquería!" "Bem-vindos ao salão de beleza!" "Kuaföre hoş geldin!" "مرحبا بك في صالون الشعر!"
line Feedback1 "Wonderful!" "¡Maravilloso!" "Maravilhoso!" "Harika!" "رائع!"
line Feedback2 "You look great!" "¡Te ves genial!" "Você está ótimo!" "Çok güzel görünüyorsun!" "تبدو رائعا!"
line Feedback3 "So stylish!" "¡Qué estilo!" "Que estilo!" "Çok şık!" "أنيق جدا!"
line Feedback4 "Beautiful!" "¡Precioso!" "Lindo!" "Çok güzel!" "جميل!"
line Feedback5 "Well done!" "¡Muy bien!" "Muito bem!" "Aferin!" "أحسنت!"
line PickClothes "Drag some clothes onto a friend!" "¡Arrastra ropa hasta un amigo!" "Arraste roupas até um amigo!" "Bir arkadaşına kıyafet sürükle!" "اسحب بعض الملابس إلى صديق!"
line PickHats "Try on a hat!" "¡Pruébate un sombrero!" "Experimente um chapéu!" "Bir şapka dene!" "جرب قبعة!"
line PickGlasses "Try on some glasses!" "¡Pruébate unas gafas!" "Experimente uns óculos!" "Bir gözlük dene!" "جرب نظارة!"
line PickShoes "Try on some shoes!" "¡Pruébate unos zapatos!" "Experimente uns sapatos!" "Bir ayakkabı dene!" "جرب حذاء!"
line ChangingRoom "Take a friend into the changing room!" "¡Lleva a un amigo al probador!" "Leve um amigo ao provador!" "Bir arkadaşını kabine götür!" "خذ صديقا إلى غرفة القياس!"
line TapMachine "Tap the machine for a new hairstyle!" "¡Toca la máquina para un peinado nuevo!" "Toque na máquina para um penteado novo!" "Yeni saç modeli için makineye dokun!" "المس الآلة لتسريحة جديدة!"
line TapShowerHead "Tap the shower to wash the hair!" "¡Toca la ducha para lavar el pelo!" "Toque no chuveiro para lavar o cabelo!" "Saçı yıkamak için duşa dokun!" "المس الدش لغسل الشعر!"
line DragShampoo "Put some shampoo on the hair!" "¡Pon champú en el pelo!" "Coloque xampu no cabelo!" "Saça biraz şampuan sür!" "ضع بعض الشامبو على الشعر!"
line DragDryer "Dry the hair with the dryer!" "¡Seca el pelo con el secador!" "Seque o cabelo com o secador!" "Saçı fönle kurut!" "جفف الشعر بالمجفف!"
line DragComb "Comb the hair!" "¡Peina el pelo!" "Penteie o cabelo!" "Saçı tara!" "مشط الشعر!"
line DragColor "Give the hair a new colour!" "¡Dale al pelo un color nuevo!" "Dê ao cabelo uma cor nova!" "Saça yeni bir renk ver!" "أعط الشعر لونا جديدا!"
NAMES=(ZubaloWorld_Welcome_Boutique ZubaloWorld_Welcome_Hairdresser Feedback1 Feedback2 Feedback3 Feedback4 Feedback5 PickClothes PickHats PickGlasses
       PickShoes ChangingRoom TapMachine TapShowerHead DragShampoo DragDryer DragComb DragColor)
for lang in "${LANGUAGES[@]}"; do
  d="$tmp/DressUp/VO/$lang"; mkdir -p "$d"
  for name in "${NAMES[@]}"; do say "$lang" "${L[$name|$lang]}" "$d/$name.wav"; done
done
encode_ogg "$tmp" "$out"
