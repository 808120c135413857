#!/usr/bin/env bash
# Makes the role-play world places menu's voice-overs in every language (espeak-ng): its greeting and each place's
# name, as small OGG files under content/Resources/Audio/Zubalo/Menu. Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo/Menu
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT

PLACES=(Zubalo_Entrance World Hospital GroceryStore DressUpShop HairSalon Restaurant PizzaMaker FirefighterTeam CarGarage IceCreamShop)
declare -A en=([Zubalo_Entrance]="Where shall we go today?" [World]="The street" [Hospital]="Hospital" [GroceryStore]="Supermarket"
  [DressUpShop]="Boutique" [HairSalon]="Hair salon" [Restaurant]="Restaurant" [PizzaMaker]="Pizza shop" [FirefighterTeam]="Fire station"
  [CarGarage]="Repair shop" [IceCreamShop]="Ice cream shop")
declare -A es=([Zubalo_Entrance]="¿A dónde vamos hoy?" [World]="La calle" [Hospital]="Hospital" [GroceryStore]="Supermercado"
  [DressUpShop]="Boutique" [HairSalon]="Peluquería" [Restaurant]="Restaurante" [PizzaMaker]="Pizzería" [FirefighterTeam]="Estación de bomberos"
  [CarGarage]="Taller" [IceCreamShop]="Heladería")
declare -A pt=([Zubalo_Entrance]="Aonde vamos hoje?" [World]="A rua" [Hospital]="Hospital" [GroceryStore]="Supermercado"
  [DressUpShop]="Butique" [HairSalon]="Salão de beleza" [Restaurant]="Restaurante" [PizzaMaker]="Pizzaria" [FirefighterTeam]="Quartel de bombeiros"
  [CarGarage]="Oficina" [IceCreamShop]="Sorveteria")
declare -A tr=([Zubalo_Entrance]="Bugün nereye gidelim?" [World]="Sokak" [Hospital]="Hastane" [GroceryStore]="Süpermarket"
  [DressUpShop]="Butik" [HairSalon]="Kuaför" [Restaurant]="Restoran" [PizzaMaker]="Pizzacı" [FirefighterTeam]="İtfaiye"
  [CarGarage]="Tamirhane" [IceCreamShop]="Dondurmacı")
declare -A ar=([Zubalo_Entrance]="إلى أين نذهب اليوم؟" [World]="الشارع" [Hospital]="المستشفى" [GroceryStore]="السوبرماركت"
  [DressUpShop]="متجر الملابس" [HairSalon]="صالون الشعر" [Restaurant]="المطعم" [PizzaMaker]="محل البيتزا" [FirefighterTeam]="محطة الإطفاء"
  [CarGarage]="ورشة التصليح" [IceCreamShop]="محل الآيس كريم")

for lang in "${LANGUAGES[@]}"; do
  declare -n line="$lang"
  mkdir -p "$tmp/$lang"
  for key in "${PLACES[@]}"; do
    name="Place_$key"; [[ "$key" == Zubalo_Entrance ]] && name="$key"
    espeak-ng -v "${VOICE[$lang]}" -s 140 -w "$work/raw.wav" "${line[$key]}"
    sox "$work/raw.wav" -r 22050 -c 1 -b 16 "$tmp/$lang/$name.wav"
  done
  unset -n line
done
encode_ogg "$tmp" "$out"
