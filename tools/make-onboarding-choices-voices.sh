#!/usr/bin/env bash
# Makes the voice-overs of the onboarding's choosing and planning screens in every language (espeak-ng): the
# activity screen's prompt and the cheer after the second processing question, as small OGG files under
# content/Resources/Audio/Onboarding. Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Onboarding
sound_scratch

CLIPS=(VO_Onboarding_Activity VO_Onboarding_ProgressQuestion)
declare -A en=([VO_Onboarding_Activity]="What does your child love to do? Choose as many as you like." [VO_Onboarding_ProgressQuestion]="Great answers! Just one more question.")
declare -A es=([VO_Onboarding_Activity]="¿Qué le encanta hacer a tu hijo? Elige todas las que quieras." [VO_Onboarding_ProgressQuestion]="¡Muy buenas respuestas! Solo una pregunta más.")
declare -A pt=([VO_Onboarding_Activity]="O que seu filho adora fazer? Escolha quantas quiser." [VO_Onboarding_ProgressQuestion]="Ótimas respostas! Só mais uma pergunta.")
declare -A tr=([VO_Onboarding_Activity]="Çocuğunuz ne yapmayı sever? İstediğiniz kadar seçin." [VO_Onboarding_ProgressQuestion]="Harika cevaplar! Sadece bir soru daha.")
declare -A ar=([VO_Onboarding_Activity]="ماذا يحب طفلك أن يفعل؟ اختر ما تشاء." [VO_Onboarding_ProgressQuestion]="إجابات رائعة! بقي سؤال واحد فقط.")

say_clips "${CLIPS[@]}"
encode_ogg "$tmp" "$out"
