#!/usr/bin/env bash
# Makes the media lists' voice-overs in every language (espeak-ng): each video's and item's spoken title, the video
# lists' three greetings and two "welcome back" lines, and the music and meditation lists' introductions, as small
# OGG files under content/Resources/Audio/Media/<language>. Needs espeak-ng, sox and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Media
tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
R="-r 22050 -c 1 -b 16"

# Titles come from the reference containers the art generator writes, so a renamed title is spoken as shown.
titles() { # LANG: lines "name<TAB>title"
  python3 - "$1" <<'PY'
import json, sys, glob
lang = sys.argv[1].upper()
for path in sorted(glob.glob("content/Content/Media/*ReferenceContainer.json")):
    for r in json.load(open(path, encoding="utf-8"))["References"]:
        print(r["ContentName"] + "\t" + r["Title"][lang])
PY
}

declare -A en=([welcome_1]="Let's move and stretch!" [welcome_2]="Pick a video to watch!" [welcome_3]="Ready? Choose one!"
  [return_1]="Welcome back! Great job!" [return_2]="You did it! Want another one?"
  [music]="Let's listen to some music." [meditation]="Time to relax. Pick a meditation.")
declare -A es=([welcome_1]="¡A moverse y estirarse!" [welcome_2]="¡Elige un video!" [welcome_3]="¿Listo? ¡Elige uno!"
  [return_1]="¡Bienvenido de nuevo! ¡Muy bien!" [return_2]="¡Lo lograste! ¿Quieres otro?"
  [music]="Vamos a escuchar música." [meditation]="Hora de relajarse. Elige una meditación.")
declare -A pt=([welcome_1]="Vamos nos mexer e alongar!" [welcome_2]="Escolha um vídeo!" [welcome_3]="Pronto? Escolha um!"
  [return_1]="Bem-vindo de volta! Muito bem!" [return_2]="Você conseguiu! Quer outro?"
  [music]="Vamos ouvir música." [meditation]="Hora de relaxar. Escolha uma meditação.")
declare -A tr=([welcome_1]="Haydi hareket edelim!" [welcome_2]="Bir video seç!" [welcome_3]="Hazır mısın? Birini seç!"
  [return_1]="Tekrar hoş geldin! Harikaydın!" [return_2]="Başardın! Bir tane daha ister misin?"
  [music]="Haydi biraz müzik dinleyelim." [meditation]="Rahatlama zamanı. Bir meditasyon seç.")
declare -A ar=([welcome_1]="هيا نتحرك ونتمدد!" [welcome_2]="اختر فيديو لتشاهده!" [welcome_3]="هل أنت مستعد؟ اختر واحدا!"
  [return_1]="مرحبا بعودتك! أحسنت!" [return_2]="لقد فعلتها! هل تريد واحدا آخر؟"
  [music]="هيا نستمع إلى الموسيقى." [meditation]="حان وقت الاسترخاء. اختر تأملا.")

for lang in "${LANGUAGES[@]}"; do
  declare -n line="$lang"
  mkdir -p "$tmp/$lang"
  while IFS=$'\t' read -r name title; do
    say "$lang" "$title" "$tmp/$lang/Title_$name.wav"
  done < <(titles "$lang")
  for kind in Yoga Song; do
    for n in 1 2 3; do say "$lang" "${line[welcome_$n]}" "$tmp/$lang/${kind}_welcome_$n.wav"; done
    for n in 1 2; do say "$lang" "${line[return_$n]}" "$tmp/$lang/${kind}_return_$n.wav"; done
  done
  say "$lang" "${line[music]}" "$tmp/$lang/Music_intro.wav"
  say "$lang" "${line[meditation]}" "$tmp/$lang/Meditation_intro.wav"
  unset -n line
done
encode_ogg "$tmp" "$out"
