#!/usr/bin/env bash
# Makes the sounds of the world's props and of the development kitchen as small OGG files under
# content/Resources/Audio/Zubalo: the trash can's empty knock, throw-in clunk and give-back pop, the three
# soundtracks the street's speaker cycles (world, character, hairdresser; seamless sox loops), the kitchen's
# munch, juicer whirr and press squeeze, and per language the three spoken "Feedback_1".."3" after a meal.
# Needs sox, espeak-ng and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
S="$tmp/Street"; K="$tmp/Place"; mkdir -p "$S" "$K"
R="-r 22050 -c 1 -b 16"

# the trash can: a hollow knock when empty, a clunk and rattle when something goes in, a springy pop when it comes out
sox -n $R "$S/ZubaloWorld_GarbageEmpty.wav" synth 0.18 sine 140 fade q 0 0.18 0.15 vol 0.8 pad 0 0.06 repeat 1
sox -n $R "$work/clunk.wav" synth 0.2 sine 110-60 fade q 0 0.2 0.18 vol 0.8
sox -n $R "$work/rattle.wav" synth 0.3 brownnoise highpass 900 tremolo 20 70 fade q 0 0.3 0.25 vol 0.4
sox -m "$work/clunk.wav" "$work/rattle.wav" $R "$S/ZubaloWorld_GarbageThrow.wav"
sox -n $R "$S/ZubaloWorld_GarbageOut.wav" synth 0.3 sine 250-900 tremolo 10 40 fade q 0 0.3 0.15 vol 0.6

# loop NAME BPM "melody" "bass" WAVE: a melody over a bass, each note its own beat, looped seamlessly
loop() {
  local name=$1 beat parts=() i=0
  beat=$(echo "scale=4; 60/$2" | bc)
  for n in $3; do
    if [ "$n" = "-" ]; then sox -n $R "$work/m$i.wav" trim 0 "$beat"
    else sox -n $R "$work/m$i.wav" synth "$beat" "$5" "$n" fade q 0.005 "$beat" 0.08 vol 0.5; fi
    parts+=("$work/m$i.wav"); i=$((i+1))
  done
  sox "${parts[@]}" $R "$work/melody.wav"
  local bb; bb=$(echo "scale=4; $beat*4" | bc); parts=(); i=0
  for n in $4; do
    sox -n $R "$work/b$i.wav" synth "$bb" triangle "$n" fade q 0.01 "$bb" 0.3 vol 0.35
    parts+=("$work/b$i.wav"); i=$((i+1))
  done
  sox "${parts[@]}" $R "$work/bass.wav"
  sox -m "$work/melody.wav" "$work/bass.wav" $R "$S/$name.wav" norm -6
  rm -f "$work"/m*.wav "$work"/b*.wav
}
loop ZubaloWorld_WorldSoundtrack 120 "C5 E5 G5 E5 F5 A5 C6 A5 G5 B5 D6 B5 C6 G5 E5 -" "C3 F3 G3 C3" pluck
loop ZubaloWorld_CharacterSoundtrack 104 "G4 B4 D5 B4 C5 E5 G5 E5 D5 F#5 A5 F#5 G5 D5 B4 -" "G2 C3 D3 G2" sine
loop ZubaloWorld_HairdresserSoundtrack 132 "E5 D5 C5 D5 E5 E5 E5 - D5 D5 D5 - E5 G5 G5 -" "C3 G2 C3 G2" square

# the kitchen: a munch, the juicer's 6-second whirr, the press's squeeze
sox -n $R "$work/crunch.wav" synth 0.09 brownnoise highpass 700 fade q 0 0.09 0.06 vol 0.7 pad 0 0.07 repeat 2
sox -n $R "$work/mm.wav" synth 0.35 sine 220 tremolo 6 40 fade q 0.05 0.35 0.2 vol 0.4
sox "$work/crunch.wav" "$work/mm.wav" $R "$K/UI_Zubalo_SuperMarket_Eat.wav"
sox -n $R "$K/ZubaloPlace_Juicer.wav" synth 6 sawtooth 90 lowpass 700 tremolo 30 50 fade q 0.3 6 0.6 vol 0.35
sox -n $R "$K/ZubaloPlace_Squeeze.wav" synth 0.6 pinknoise bandpass 600 300 tremolo 8 60 fade q 0.05 0.6 0.3 vol 0.5
sox -n $R "$K/ZubaloPlace_Ding.wav" synth 0.5 pluck E6 fade q 0 0.5 0.35 vol 0.6

declare -A F1=( [en]="Yummy!" [es]="¡Qué rico!" [pt]="Que delícia!" [tr]="Çok lezzetli!" [ar]="لذيذ!" )
declare -A F2=( [en]="Delicious!" [es]="¡Delicioso!" [pt]="Delicioso!" [tr]="Nefis!" [ar]="شهي جدا!" )
declare -A F3=( [en]="Mmm, that was tasty!" [es]="¡Mmm, estaba sabroso!" [pt]="Hum, estava gostoso!" [tr]="Mmm, ne güzeldi!" [ar]="ممم، كان طيبا!" )
for lang in "${LANGUAGES[@]}"; do
  d="$K/VO/$lang"; mkdir -p "$d"
  say "$lang" "${F1[$lang]}" "$d/Feedback_1.wav"
  say "$lang" "${F2[$lang]}" "$d/Feedback_2.wav"
  say "$lang" "${F3[$lang]}" "$d/Feedback_3.wav"
done
encode_ogg "$tmp" "$out"
