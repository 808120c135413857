#!/usr/bin/env bash
# Makes the role-play street's sounds as small OGG files under content/Resources/Audio/Zubalo: the street's
# soundtrack, the motorbike coming and going, the toy cars' horn and crash, the button push and the poof, the props' tap sounds (sox), and per
# language the welcome, its three alternatives, the motorbike's call and the ten places' names (espeak-ng).
# Needs sox, espeak-ng and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
mkdir -p "$tmp/Street"
S="$tmp/Street"
R="-r 22050 -c 1 -b 16"

# the soundtrack: a cheerful loop of plucked chords over a soft bass, 8 bars at 120 bpm
notes=(C4 E4 G4 E4 F4 A4 C5 A4 G4 B4 D5 B4 C4 E4 G4 C5)
bass=(C3 C3 F2 F2 G2 G2 C3 C3)
i=0
for n in "${notes[@]}" "${notes[@]}"; do
  sox -n $R "$work/m$(printf %03d $i).wav" synth 0.25 pluck "$n" fade q 0 0.25 0.12 vol 0.6
  i=$((i+1))
done
sox "$work"/m*.wav $R "$work/melody.wav"
j=0
for b in "${bass[@]}"; do
  sox -n $R "$work/b$j.wav" synth 1.0 sine "$b" fade q 0.02 1.0 0.3 vol 0.35
  j=$((j+1))
done
sox "$work"/b?.wav $R "$work/bass.wav"
sox -m "$work/melody.wav" "$work/bass.wav" $R "$S/Default_Soundtrack.wav" norm -6

# the motorbike: a rising engine as it comes, a falling one as it goes, with a little horn
sox -n $R "$work/eng.wav" synth 2.0 sawtooth 60-140 lowpass 900 tremolo 18 60 fade q 0.2 2.0 0.5 vol 0.5
sox -n $R "$work/horn.wav" synth 0.3 square 660 fade q 0.01 0.3 0.05 vol 0.25
sox "$work/horn.wav" "$work/eng.wav" $R "$S/ZubaloWorld_MotorEnter.wav"
sox -n $R "$S/ZubaloWorld_MotorExit.wav" synth 2.5 sawtooth 140-50 lowpass 900 tremolo 14 60 fade q 0.1 2.5 1.0 vol 0.5

# the toy cars: a two-tone honk and a bump with a rattle
sox -n $R "$work/honk1.wav" synth 0.16 square 523 square 659 lowpass 2400 fade q 0.01 0.16 0.03 vol 0.3
sox -n $R "$work/honk2.wav" synth 0.26 square 440 square 554 lowpass 2400 fade q 0.01 0.26 0.08 vol 0.3
sox "$work/honk1.wav" "$work/honk2.wav" $R "$S/ZubaloWorld_CarHorn.wav"
sox -n $R "$work/bump.wav" synth 0.25 sine 150-60 fade q 0 0.25 0.2 vol 0.8
sox -n $R "$work/rattle.wav" synth 0.35 brownnoise highpass 1200 tremolo 24 80 fade q 0 0.35 0.3 vol 0.45
sox -m "$work/bump.wav" "$work/rattle.wav" $R "$S/ZubaloWorld_CarCrash.wav"

sox -n $R "$S/AClip_ZubaloWorld_Button_PushUI.wav" synth 0.12 sine 880-1320 fade q 0 0.12 0.06 vol 0.6
sox -n $R "$S/AClip_ZubaloWorld_PoofEffect.wav" synth 0.4 pinknoise bandpass 1400 900 fade q 0.01 0.4 0.3 vol 0.6
sox -n $R "$S/AClip_ZubaloWorld_Fountain.wav" synth 2.0 pinknoise highpass 1800 tremolo 5 30 fade q 0.2 2.0 0.2 vol 0.35
sox -n $R "$S/AClip_ZubaloWorld_Boing.wav" synth 0.5 sine 200-600 tremolo 12 70 fade q 0 0.5 0.3 vol 0.6
sox -n $R "$S/AClip_ZubaloWorld_Pop.wav" synth 0.08 sine 1200-300 fade q 0 0.08 0.04 vol 0.7
sox -n $R "$work/p1.wav" synth 0.2 pluck C5 fade q 0 0.2 0.1
sox -n $R "$work/p2.wav" synth 0.2 pluck E5 fade q 0 0.2 0.1
sox -n $R "$work/p3.wav" synth 0.2 pluck G5 fade q 0 0.2 0.1
sox -n $R "$work/p4.wav" synth 0.4 pluck E5 fade q 0 0.4 0.2
sox "$work/p1.wav" "$work/p2.wav" "$work/p3.wav" "$work/p4.wav" $R "$S/AClip_ZubaloWorld_Music.wav"
sox -n $R "$S/AClip_ZubaloWorld_Knock.wav" synth 0.1 sine 180 fade q 0 0.1 0.08 vol 0.8 repeat 1
sox -n $R "$S/AClip_ZubaloWorld_DoorKnock.wav" synth 0.08 sine 240 fade q 0 0.08 0.06 vol 0.8 pad 0 0.08 repeat 2
sox -n $R "$S/AClip_ZubaloWorld_Ding.wav" synth 0.6 pluck A5 fade q 0 0.6 0.4 vol 0.6
sox -n $R "$S/AClip_ZubaloWorld_Rustle.wav" synth 0.6 brownnoise highpass 2500 tremolo 9 60 fade q 0.05 0.6 0.3 vol 0.5
sox -n $R "$S/AClip_ZubaloWorld_Bounce.wav" synth 0.25 sine 300-120 fade q 0 0.25 0.15 vol 0.7
sox -n $R "$S/AClip_ZubaloWorld_Pick.wav" synth 0.1 sine 500-900 fade q 0 0.1 0.05 vol 0.6

declare -A WELCOME=(
  [en]="Welcome to the town! Let's discover it together!"
  [es]="¡Bienvenido a la ciudad! ¡Vamos a descubrirla juntos!"
  [pt]="Bem-vindo à cidade! Vamos descobrir juntos!"
  [tr]="Kasabaya hoş geldin! Hadi birlikte keşfedelim!"
  [ar]="مرحبا بك في المدينة! هيا نكتشفها معا!"
)
declare -A ALT1=( [en]="Hello again! Where shall we go today?" [es]="¡Hola otra vez! ¿A dónde vamos hoy?" [pt]="Olá de novo! Aonde vamos hoje?" [tr]="Yine merhaba! Bugün nereye gidelim?" [ar]="مرحبا مجددا! إلى أين نذهب اليوم؟" )
declare -A ALT2=( [en]="Welcome back to the town!" [es]="¡Bienvenido de nuevo a la ciudad!" [pt]="Bem-vindo de volta à cidade!" [tr]="Kasabaya tekrar hoş geldin!" [ar]="أهلا بعودتك إلى المدينة!" )
declare -A ALT3=( [en]="The town missed you! Let's play!" [es]="¡La ciudad te extrañaba! ¡A jugar!" [pt]="A cidade sentiu sua falta! Vamos brincar!" [tr]="Kasaba seni özledi! Hadi oynayalım!" [ar]="المدينة اشتاقت إليك! هيا نلعب!" )
declare -A MOTOR=( [en]="Here comes the motorbike!" [es]="¡Aquí viene la moto!" [pt]="Lá vem a moto!" [tr]="İşte motosiklet geliyor!" [ar]="ها هي الدراجة النارية قادمة!" )
declare -A PLACES_EN=( [Hairdresser]="The hairdresser" [Boutique]="The boutique" [PizzaShop]="The pizza shop" [SuperMarket]="The supermarket" [IceCreamTruck]="The ice cream shop" [Restaurant]="The restaurant" [FireStation]="The fire station" [Hospital]="The hospital" [ConstructionSite]="The construction site" [RepairShop]="The repair shop" )
declare -A PLACES_ES=( [Hairdresser]="La peluquería" [Boutique]="La boutique" [PizzaShop]="La pizzería" [SuperMarket]="El supermercado" [IceCreamTruck]="La heladería" [Restaurant]="El restaurante" [FireStation]="La estación de bomberos" [Hospital]="El hospital" [ConstructionSite]="La obra" [RepairShop]="El taller" )
declare -A PLACES_PT=( [Hairdresser]="O cabeleireiro" [Boutique]="A boutique" [PizzaShop]="A pizzaria" [SuperMarket]="O supermercado" [IceCreamTruck]="A sorveteria" [Restaurant]="O restaurante" [FireStation]="O quartel dos bombeiros" [Hospital]="O hospital" [ConstructionSite]="A obra" [RepairShop]="A oficina" )
declare -A PLACES_TR=( [Hairdresser]="Kuaför" [Boutique]="Butik" [PizzaShop]="Pizzacı" [SuperMarket]="Süpermarket" [IceCreamTruck]="Dondurmacı" [Restaurant]="Restoran" [FireStation]="İtfaiye" [Hospital]="Hastane" [ConstructionSite]="İnşaat alanı" [RepairShop]="Tamirci" )
declare -A PLACES_AR=( [Hairdresser]="صالون الحلاقة" [Boutique]="متجر الملابس" [PizzaShop]="مطعم البيتزا" [SuperMarket]="السوبر ماركت" [IceCreamTruck]="محل المثلجات" [Restaurant]="المطعم" [FireStation]="محطة الإطفاء" [Hospital]="المستشفى" [ConstructionSite]="موقع البناء" [RepairShop]="ورشة التصليح" )

for lang in "${LANGUAGES[@]}"; do
  d="$tmp/VO/$lang"; mkdir -p "$d"
  say "$lang" "${WELCOME[$lang]}" "$d/ZubaloWorld_WelcomeLetsDiscover.wav"
  say "$lang" "${ALT1[$lang]}" "$d/ZubaloWorld_Welcome_Alt_1.wav"
  say "$lang" "${ALT2[$lang]}" "$d/ZubaloWorld_Welcome_Alt_2.wav"
  say "$lang" "${ALT3[$lang]}" "$d/ZubaloWorld_Welcome_Alt_3.wav"
  say "$lang" "${MOTOR[$lang]}" "$d/ZubaloWorld_MotorcycleComing.wav"
  upper=$(echo "$lang" | tr a-z A-Z)
  declare -n names="PLACES_$upper"
  for key in "${!names[@]}"; do
    say "$lang" "${names[$key]}" "$d/ZubaloWorld_$key.wav"
  done
  unset -n names
done
encode_ogg "$tmp" "$out"
