#!/usr/bin/env bash
# Makes the media lists' voice-overs in every language (espeak-ng): each video's and item's spoken title, the video
# lists' three greetings and two "welcome back" lines, the music and meditation lists' introductions and the spoken
# meditations over a soft hum, as small OGG files under content/Resources/Audio/Media/<language>, and the two pieces
# of music under content/Resources/Audio/Media/Music. Needs espeak-ng, sox and vorbis-tools.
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
  [music]="Let's listen to some music." [meditation]="Time to relax. Pick a meditation."
  [tales]="Which story shall we hear?" [books]="Pick a book to read together."
  [breathe]="Breathe in slowly. And breathe out. In, and out. Well done." [sleepy]="You are a soft little cloud. Float, and rest.")
declare -A es=([welcome_1]="¡A moverse y estirarse!" [welcome_2]="¡Elige un video!" [welcome_3]="¿Listo? ¡Elige uno!"
  [return_1]="¡Bienvenido de nuevo! ¡Muy bien!" [return_2]="¡Lo lograste! ¿Quieres otro?"
  [music]="Vamos a escuchar música." [meditation]="Hora de relajarse. Elige una meditación."
  [tales]="¿Qué cuento escuchamos?" [books]="Elige un libro para leer juntos."
  [breathe]="Respira despacio. Y suelta el aire. Dentro, y fuera. Muy bien." [sleepy]="Eres una nube suave. Flota, y descansa.")
declare -A pt=([welcome_1]="Vamos nos mexer e alongar!" [welcome_2]="Escolha um vídeo!" [welcome_3]="Pronto? Escolha um!"
  [return_1]="Bem-vindo de volta! Muito bem!" [return_2]="Você conseguiu! Quer outro?"
  [music]="Vamos ouvir música." [meditation]="Hora de relaxar. Escolha uma meditação."
  [tales]="Que história vamos ouvir?" [books]="Escolha um livro para lermos juntos."
  [breathe]="Respire devagar. E solte o ar. Dentro, e fora. Muito bem." [sleepy]="Você é uma nuvem macia. Flutue, e descanse.")
declare -A tr=([welcome_1]="Haydi hareket edelim!" [welcome_2]="Bir video seç!" [welcome_3]="Hazır mısın? Birini seç!"
  [return_1]="Tekrar hoş geldin! Harikaydın!" [return_2]="Başardın! Bir tane daha ister misin?"
  [music]="Haydi biraz müzik dinleyelim." [meditation]="Rahatlama zamanı. Bir meditasyon seç."
  [tales]="Hangi masalı dinleyelim?" [books]="Birlikte okumak için bir kitap seç."
  [breathe]="Yavaşça nefes al. Ve ver. Al, ve ver. Aferin." [sleepy]="Sen yumuşacık bir bulutsun. Süzül, ve dinlen.")
declare -A ar=([welcome_1]="هيا نتحرك ونتمدد!" [welcome_2]="اختر فيديو لتشاهده!" [welcome_3]="هل أنت مستعد؟ اختر واحدا!"
  [return_1]="مرحبا بعودتك! أحسنت!" [return_2]="لقد فعلتها! هل تريد واحدا آخر؟"
  [music]="هيا نستمع إلى الموسيقى." [meditation]="حان وقت الاسترخاء. اختر تأملا."
  [tales]="أي حكاية نسمع؟" [books]="اختر كتابا لنقرأه معا."
  [breathe]="تنفس ببطء. ثم أخرج الهواء. شهيق، وزفير. أحسنت." [sleepy]="أنت غيمة صغيرة ناعمة. اطفُ، واسترح.")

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
  say "$lang" "${line[breathe]}" "$work/breathe.wav"
  sox -n $R "$work/hum.wav" synth 14 sine 196 sine 247 vol 0.05 fade 1 14 2
  sox -m "$work/hum.wav" "$work/breathe.wav" $R "$tmp/$lang/Meditation_Breathe.wav" trim 0 14
  say "$lang" "${line[sleepy]}" "$work/sleepy.wav"
  sox -n $R "$work/hum.wav" synth 12 sine 174.6 sine 220 vol 0.05 fade 1 12 2
  sox -m "$work/hum.wav" "$work/sleepy.wav" $R "$tmp/$lang/Meditation_Sleepy.wav" trim 0 12
  say "$lang" "${line[music]}" "$tmp/$lang/Music_intro.wav"
  say "$lang" "${line[tales]}" "$tmp/$lang/Tales_intro.wav"
  say "$lang" "${line[books]}" "$tmp/$lang/Books_intro.wav"
  say "$lang" "${line[meditation]}" "$tmp/$lang/Meditation_intro.wav"
  unset -n line
done
# The music: a lullaby in three-four and a happy tune, plucked notes over a soft bass.
mkdir -p "$tmp/Music"
tune() { # NAME SECONDS-PER-NOTE NOTES...
  local name="$1" step="$2"; shift 2
  local parts=() i=0
  for n in "$@"; do
    sox -n $R "$work/n$i.wav" synth "$step" pluck "$n" vol 0.5 fade 0 "$step" 0.05
    parts+=("$work/n$i.wav"); i=$((i + 1))
  done
  sox "${parts[@]}" "$tmp/Music/$name.wav"
}
tune Music_Lullaby 0.6 E4 G4 E4 D4 C4 D4 E4 G4 A4 G4 E4 C4 D4 E4 D4 C4
tune Music_Happy 0.3 C4 E4 G4 C5 G4 E4 C4 E4 F4 A4 C5 A4 G4 E4 D4 C4 C4 E4 G4 C5 B4 G4 D4 B3 C4
encode_ogg "$tmp" "$out"
