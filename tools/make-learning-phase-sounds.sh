#!/usr/bin/env bash
# Makes the sounds of the learning game's catching, tracing, matching and closing steps with sox and espeak-ng,
# as Ogg Vorbis under content/Resources/Learning/Audio (Debian packages sox, espeak-ng, vorbis-tools): engines,
# pops, splashes, the right and wrong answer cues, and per app language the praise, the try-again, the counts
# one to nine and each step's start and end words.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"   # WAV files, encoded into content/ at the end
mkdir -p "$OUT"

# Effects.
sox -n "${fmt[@]}" "$OUT/AuC_Learning_Airballoon_Intro.wav" synth 2.0 brownnoise tremolo 9 60 lowpass 500 fade h 0.4 2.0 0.6 gain -n -10
sox -n "${fmt[@]}" "$tmp/hum.wav" synth 2.0 sine 90 sine 135 tremolo 3 40 fade h 0.3 2.0 0.5 gain -n -12
sox -n "${fmt[@]}" "$tmp/bub.wav" synth 2.0 pinknoise bandpass 900 300 tremolo 14 90 fade h 0.3 2.0 0.5 gain -n -20
sox -m "$tmp/hum.wav" "$tmp/bub.wav" "${fmt[@]}" "$OUT/AuC_Learning_Submarine_Intro.wav"
sox -n "${fmt[@]}" "$OUT/AuC_Learning_Balloon_Pop.wav" synth 0.09 whitenoise lowpass 3500 fade q 0.001 0.09 0.07 gain -n -3
sox -n "${fmt[@]}" "$tmp/s1.wav" synth 0.45 pinknoise lowpass 1800 fade q 0.005 0.45 0.35 gain -n -6
sox -n "${fmt[@]}" "$tmp/s2.wav" synth 0.45 sine 500-150 fade q 0.005 0.2 0.15 pad 0 0.25 gain -n -14
sox -m "$tmp/s1.wav" "$tmp/s2.wav" "${fmt[@]}" "$OUT/MAC_Learning_WaterSplash.wav"
sox -n "${fmt[@]}" "$tmp/p1.wav" synth 0.3 pinknoise lowpass 1200 fade q 0.005 0.3 0.2 gain -n -8
sox -n "${fmt[@]}" "$tmp/p2.wav" synth 0.25 sine 700-1400 fade q 0.005 0.25 0.1 gain -n -14
sox "$tmp/p1.wav" "$tmp/p2.wav" "${fmt[@]}" "$OUT/AudioContainer_Learning_BucketSplash.wav"
sox -n "${fmt[@]}" "$OUT/AuC_Learning_ParachuteFalling.wav" synth 0.8 sine 900-250 fade q 0.01 0.8 0.3 gain -n -10
sox -n "${fmt[@]}" "$OUT/MAC_Learning_ParachuteOpening.wav" synth 0.25 pinknoise highpass 800 fade q 0.01 0.25 0.15 gain -n -10
sox -n "${fmt[@]}" "$tmp/m1.wav" synth 0.16 triangle 392 fade q 0.005 0.16 0.06 gain -n -9
sox -n "${fmt[@]}" "$tmp/m2.wav" synth 0.26 triangle 311 fade q 0.005 0.26 0.12 gain -n -9
sox "$tmp/m1.wav" "$tmp/m2.wav" "${fmt[@]}" "$OUT/AuC_Learning_Character_Mistake.wav"
for n in C5 E5 G5; do sox -n "${fmt[@]}" "$tmp/c_$n.wav" synth 0.12 pluck "$n" fade q 0.003 0.12 0.05 gain -n -6; done
sox -n "${fmt[@]}" "$tmp/c_end.wav" synth 0.35 pluck C6 fade q 0.003 0.35 0.25 gain -n -6
sox "$tmp/c_C5.wav" "$tmp/c_E5.wav" "$tmp/c_G5.wav" "$tmp/c_end.wav" "${fmt[@]}" "$OUT/AuC_Learning_Character_Correct.wav"
# A happy jingle closes each step.
for n in G4 C5 E5; do sox -n "${fmt[@]}" "$tmp/e_$n.wav" synth 0.14 pluck "$n" fade q 0.003 0.14 0.06 gain -n -7; done
sox -n "${fmt[@]}" "$tmp/e_end.wav" synth 0.5 pluck G5 fade q 0.003 0.5 0.35 gain -n -7
sox "$tmp/e_G4.wav" "$tmp/e_C5.wav" "$tmp/e_E5.wav" "$tmp/e_end.wav" "${fmt[@]}" "$OUT/MAC_Learning_PhaseEnd.wav"

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A GREAT=( [en]="Great job!" [es]="¡Muy bien!" [pt]="Muito bem!" [tr]="Aferin!" [ar]="أحسنت!" )
declare -A AGAIN=( [en]="Try again!" [es]="¡Inténtalo otra vez!" [pt]="Tente de novo!" [tr]="Tekrar dene!" [ar]="حاول مرة أخرى!" )
declare -A COUNTS=(
  [en]="one|two|three|four|five|six|seven|eight|nine"
  [es]="uno|dos|tres|cuatro|cinco|seis|siete|ocho|nueve"
  [pt]="um|dois|três|quatro|cinco|seis|sete|oito|nove"
  [tr]="bir|iki|üç|dört|beş|altı|yedi|sekiz|dokuz"
  [ar]="واحد|اثنان|ثلاثة|أربعة|خمسة|ستة|سبعة|ثمانية|تسعة" )
declare -A CATCH=( [en]="Catch the right ones and put them in the box!" [es]="¡Atrapa los correctos y ponlos en la caja!"
  [pt]="Pegue os certos e coloque na caixa!" [tr]="Doğru olanları yakala ve kutuya koy!" [ar]="التقط الصحيح وضعه في الصندوق!" )
declare -A TRACE=( [en]="Trace it with your finger!" [es]="¡Trázalo con tu dedo!" [pt]="Trace com o seu dedo!"
  [tr]="Parmağınla üzerinden geç!" [ar]="ارسمه بإصبعك!" )
declare -A TRACED=( [en]="Wonderful drawing!" [es]="¡Qué dibujo tan bonito!" [pt]="Que desenho lindo!" [tr]="Harika çizdin!" [ar]="رسم رائع!" )
declare -A SHADOW=( [en]="Bring each one home to its shadow!" [es]="¡Lleva cada uno a su sombra!" [pt]="Leve cada um até a sua sombra!"
  [tr]="Her birini gölgesine götür!" [ar]="أعد كل واحد إلى ظله!" )
for lang in "${LANGUAGES[@]}"; do
  dir="$OUT/Voices/$lang"; mkdir -p "$dir"
  v="${VOICE[$lang]}"
  say "$v" "$dir/MAC_Common_Congratulate1.wav" "${GREAT[$lang]}"
  say "$v" "$dir/MAC_Common_TryAgain.wav" "${AGAIN[$lang]}"
  say "$v" "$dir/Phase_Zeppelin_Start.wav" "${CATCH[$lang]}"
  say "$v" "$dir/Phase_Draw_Start.wav" "${TRACE[$lang]}"
  say "$v" "$dir/Phase_Draw_End.wav" "${TRACED[$lang]}"
  say "$v" "$dir/Phase_FindShadow_Start.wav" "${SHADOW[$lang]}"
  IFS='|' read -ra counts <<< "${COUNTS[$lang]}"
  for i in "${!counts[@]}"; do say "$v" "$dir/count_$((i + 1)).wav" "${counts[$i]}"; done
done
encode_ogg "$OUT" "$ROOT/content/Resources/Learning/Audio"
