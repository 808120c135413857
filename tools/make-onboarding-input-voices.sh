#!/usr/bin/env bash
# Makes the e-mail screen's voice-over in every language (espeak-ng), as small OGG files under
# content/Resources/Audio/Onboarding beside the other onboarding voices. Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Onboarding
sound_scratch

declare -A line=(
  [en]="Save your child's progress. Type your e-mail address, and we will send you a code."
  [es]="Guarda el progreso de tu hijo. Escribe tu correo y te enviaremos un código."
  [pt]="Salve o progresso do seu filho. Digite seu e-mail e enviaremos um código."
  [tr]="Çocuğunun ilerlemesini kaydet. E-posta adresini yaz, sana bir kod gönderelim."
  [ar]="احفظ تقدم طفلك. اكتب بريدك الإلكتروني وسنرسل لك رمزا."
)
for lang in "${LANGUAGES[@]}"; do
  mkdir -p "$tmp/$lang"
  say "$lang" "${line[$lang]}" "$tmp/$lang/VO_Onboarding_Email.wav"
done
encode_ogg "$tmp" "$out"
