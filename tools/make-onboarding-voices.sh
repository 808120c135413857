#!/usr/bin/env bash
# Makes the onboarding's voice-overs in every language (espeak-ng): the welcome screen's greeting and the skip
# popup's question, as small OGG files under content/Resources/Audio/Onboarding. Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Onboarding
sound_scratch

CLIPS=(VO_Onboarding_Welcome VO_Onboarding_Skip)
declare -A en=([VO_Onboarding_Welcome]="Welcome to Pawsley! Let's play and learn together." [VO_Onboarding_Skip]="Do you want to skip these questions?")
declare -A es=([VO_Onboarding_Welcome]="¡Bienvenido a Pawsley! Juguemos y aprendamos juntos." [VO_Onboarding_Skip]="¿Quieres omitir estas preguntas?")
declare -A pt=([VO_Onboarding_Welcome]="Bem-vindo ao Pawsley! Vamos brincar e aprender juntos." [VO_Onboarding_Skip]="Você quer pular estas perguntas?")
declare -A tr=([VO_Onboarding_Welcome]="Pawsley'e hoş geldin! Haydi birlikte oynayıp öğrenelim." [VO_Onboarding_Skip]="Bu soruları geçmek ister misin?")
declare -A ar=([VO_Onboarding_Welcome]="مرحبا بك في باوسلي! هيا نلعب ونتعلم معا." [VO_Onboarding_Skip]="هل تريد تخطي هذه الأسئلة؟")

say_clips "${CLIPS[@]}"
encode_ogg "$tmp" "$out"
