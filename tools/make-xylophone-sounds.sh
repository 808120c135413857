#!/usr/bin/env bash
# Makes the xylophone game's sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Audio/Xylophone
# (Debian packages sox, espeak-ng, vorbis-tools): the eight mallet notes Do to Do (523.25 to 1046.50 Hz) in
# Notes/, and per app language the game's intro, the song intro and each song's spoken name.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out"; mkdir -p "$OUT/Notes"

# A mallet on a wooden bar: the tone, a quieter partial at about four times it, a short knock, a quick decay.
FREQS=(523.25 587.33 659.25 698.46 783.99 880.00 987.77 1046.50)
for i in "${!FREQS[@]}"; do
  f="${FREQS[$i]}"
  over="$(echo "$f * 3.93" | bc -l)"
  sox -n "${fmt[@]}" "$tmp/t.wav" synth 1.1 sine "$f" fade q 0.002 1.1 1.05 gain -n -4
  sox -n "${fmt[@]}" "$tmp/o.wav" synth 0.25 sine "$over" fade q 0.001 0.25 0.24 gain -n -20
  sox -n "${fmt[@]}" "$tmp/k.wav" synth 0.02 pinknoise lowpass 2500 fade q 0.001 0.02 0.018 gain -n -18
  sox -m "$tmp/t.wav" "$tmp/o.wav" "$tmp/k.wav" "${fmt[@]}" "$OUT/Notes/Note$i.wav" gain -n -3
done

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A INTRO=( [en]="Tap the keys to make music, or pick a song!" [es]="¡Toca las teclas para hacer música, o elige una canción!"
  [pt]="Toque as teclas para fazer música, ou escolha uma canção!" [tr]="Müzik yapmak için tuşlara dokun ya da bir şarkı seç!" [ar]="اضغط على المفاتيح لتعزف، أو اختر أغنية!" )
declare -A SONG=( [en]="Tap each key when its note arrives!" [es]="¡Toca cada tecla cuando llegue su nota!"
  [pt]="Toque cada tecla quando a nota chegar!" [tr]="Notası gelince tuşa dokun!" [ar]="اضغط على المفتاح عندما تصل نغمته!" )
declare -A TWINKLE=( [en]="Twinkle, twinkle, little star" [es]="Estrellita, ¿dónde estás?" [pt]="Brilha, brilha, estrelinha" [tr]="Parla parla küçük yıldız" [ar]="تلألأ يا نجمي الصغير" )
declare -A BOAT=( [en]="Row, row, row your boat" [es]="Rema, rema, tu barquito" [pt]="Rema, rema, o barquinho" [tr]="Kürek çek, kayığını çek" [ar]="جدّف، جدّف بقاربك" )
declare -A JOY=( [en]="Ode to joy" [es]="Himno de la alegría" [pt]="Hino da alegria" [tr]="Neşeye övgü" [ar]="نشيد الفرح" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"; dir="$OUT/$lang"; mkdir -p "$dir"
  say "$v" "$dir/AuC_Xylophone_Intro.wav" "${INTRO[$lang]}"
  say "$v" "$dir/AuC_Xylophone_SongIntro.wav" "${SONG[$lang]}"
  say "$v" "$dir/Song_TwinkleStar.wav" "${TWINKLE[$lang]}"
  say "$v" "$dir/Song_RowYourBoat.wav" "${BOAT[$lang]}"
  say "$v" "$dir/Song_OdeToJoy.wav" "${JOY[$lang]}"
done
encode_ogg "$OUT" "$ROOT/content/Resources/Audio/Xylophone"
echo "xylophone sounds written"
