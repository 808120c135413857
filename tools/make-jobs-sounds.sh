#!/usr/bin/env bash
# Makes the jobs game's sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Audio/Jobs (Debian
# packages sox, espeak-ng, vorbis-tools): the effects in Effects/ (a picture popping up, a wrong thing on the
# stage, two confetti bursts, the job change, the curtain going down and up, the host's hop, the final fanfare),
# and per app language the game's intro and the six job names.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"; E="$OUT/Effects"; mkdir -p "$E"

sox -n "${fmt[@]}" "$E/Appear.wav" synth 0.16 sine 500-1300 fade q 0.005 0.16 0.08 gain -n -6
sox -n "${fmt[@]}" "$E/Mismatch.wav" synth 0.18 square 220 : synth 0.3 square 160 fade q 0.01 0.3 0.12 lowpass 1800 gain -n -8
sox -n "${fmt[@]}" "$E/Confetti1.wav" synth 0.6 pinknoise highpass 2500 fade q 0.005 0.6 0.5 tremolo 24 60 gain -n -10
sox -n "${fmt[@]}" "$E/Confetti2.wav" synth 0.5 pinknoise highpass 3500 fade q 0.005 0.5 0.45 tremolo 30 70 gain -n -12
sox -n "${fmt[@]}" "$E/NextJob.wav" synth 0.12 sine 660 : synth 0.12 sine 880 : synth 0.2 sine 1320 fade q 0.005 0.2 0.1 gain -n -6
sox -n "${fmt[@]}" "$E/CurtainDown.wav" synth 1.0 brownnoise lowpass 900 fade q 0.2 1.0 0.5 gain -n -10
sox -n "${fmt[@]}" "$E/CurtainUp.wav" synth 1.0 brownnoise lowpass 1200 fade q 0.3 1.0 0.4 gain -n -10
sox -n "${fmt[@]}" "$E/Jump.wav" synth 0.3 sine 300-900 fade q 0.01 0.3 0.15 gain -n -6
sox -n "${fmt[@]}" "$tmp/a.wav" synth 0.18 sine 523.25 fade q 0.005 0.18 0.05
sox -n "${fmt[@]}" "$tmp/b.wav" synth 0.18 sine 659.25 fade q 0.005 0.18 0.05
sox -n "${fmt[@]}" "$tmp/c.wav" synth 0.18 sine 783.99 fade q 0.005 0.18 0.05
sox -n "${fmt[@]}" "$tmp/d.wav" synth 0.7 sine 1046.5 sine 1318.5 fade q 0.005 0.7 0.5
sox "$tmp/a.wav" "$tmp/b.wav" "$tmp/c.wav" "$tmp/d.wav" "${fmt[@]}" "$E/Win.wav" gain -n -4

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A INTRO=( [en]="Who works here? Drag the right thing onto the stage!" [es]="¿Quién trabaja aquí? ¡Arrastra la cosa correcta al escenario!"
  [pt]="Quem trabalha aqui? Arraste a coisa certa para o palco!" [tr]="Burada kim çalışıyor? Doğru eşyayı sahneye sürükle!" [ar]="من يعمل هنا؟ اسحب الشيء الصحيح إلى المسرح!" )
declare -A DOCTOR=( [en]="Doctor" [es]="Médico" [pt]="Médico" [tr]="Doktor" [ar]="طبيب" )
declare -A FIRE=( [en]="Firefighter" [es]="Bombero" [pt]="Bombeiro" [tr]="İtfaiyeci" [ar]="رجل الإطفاء" )
declare -A CHEF=( [en]="Chef" [es]="Cocinero" [pt]="Cozinheiro" [tr]="Aşçı" [ar]="طباخ" )
declare -A BUILDER=( [en]="Builder" [es]="Albañil" [pt]="Pedreiro" [tr]="İnşaat ustası" [ar]="عامل بناء" )
declare -A FARMER=( [en]="Farmer" [es]="Granjero" [pt]="Fazendeiro" [tr]="Çiftçi" [ar]="مزارع" )
declare -A PAINTER=( [en]="Painter" [es]="Pintor" [pt]="Pintor" [tr]="Ressam" [ar]="رسام" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"; dir="$OUT/$lang"; mkdir -p "$dir"
  say "$v" "$dir/AuC_LogicJobs_Intro.wav" "${INTRO[$lang]}"
  say "$v" "$dir/VO_LogicJobs_Doctor.wav" "${DOCTOR[$lang]}"
  say "$v" "$dir/VO_LogicJobs_Firefighter.wav" "${FIRE[$lang]}"
  say "$v" "$dir/VO_LogicJobs_Chef.wav" "${CHEF[$lang]}"
  say "$v" "$dir/VO_LogicJobs_Builder.wav" "${BUILDER[$lang]}"
  say "$v" "$dir/VO_LogicJobs_Farmer.wav" "${FARMER[$lang]}"
  say "$v" "$dir/VO_LogicJobs_Painter.wav" "${PAINTER[$lang]}"
done
encode_ogg "$OUT" "$ROOT/content/Resources/Audio/Jobs"
echo "jobs sounds written"
