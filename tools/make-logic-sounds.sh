#!/usr/bin/env bash
# Makes the two logic games' sounds with sox and espeak-ng, as Ogg Vorbis under content/Resources/Audio/Logic
# (Debian packages sox, espeak-ng, vorbis-tools). Sorting/Effects: the tractor driving in, changing trios and
# leaving (a chugging engine and a toot), the cheer, the two right-answer chimes, the wrong-answer buzz and the
# picture's pop; Silhouette/Effects: the button push, the box opening and closing, the match chime, the buzz and
# the tube's whoosh in and out; per app language each game's intro.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
SORT="$tmp/out/Sorting/Effects"; SIL="$tmp/out/Silhouette/Effects"; mkdir -p "$SORT" "$SIL"

# chug SECONDS FILE: an engine's chugging, a low pulse of filtered noise about six times a second.
chug() {
  sox -n "${fmt[@]}" "$tmp/n.wav" synth "$1" brownnoise lowpass 500 tremolo 6 90 gain -n -8
  sox -n "${fmt[@]}" "$tmp/h.wav" synth "$1" sine 70 tremolo 6 80 gain -n -14
  sox -m "$tmp/n.wav" "$tmp/h.wav" "${fmt[@]}" "$2" fade q 0.2 "$1" 0.5 gain -n -4
}
toot() { # FILE: a cheerful two-tone horn
  sox -n "${fmt[@]}" "$tmp/t1.wav" synth 0.22 square 523 square 659 lowpass 2200 fade q 0.01 0.22 0.05 gain -n -8
  sox -n "${fmt[@]}" "$tmp/t2.wav" synth 0.32 square 659 square 784 lowpass 2200 fade q 0.01 0.32 0.1 gain -n -8
  sox "$tmp/t1.wav" "$tmp/t2.wav" "$1"
}
toot "$tmp/toot.wav"
chug 2.6 "$tmp/c.wav"; sox "$tmp/toot.wav" "$tmp/c.wav" "$SORT/TractorIn.wav"
chug 1.8 "$SORT/TractorNext.wav"
chug 3.2 "$tmp/c.wav"; sox "$tmp/c.wav" "$tmp/toot.wav" "$SORT/TractorOut.wav"
# the cheer: a rising arpeggio with a shimmer of noise
sox -n "${fmt[@]}" "$tmp/a.wav" synth 0.12 sine 523 : synth 0.12 sine 659 : synth 0.12 sine 784 : synth 0.5 sine 1047 fade q 0.005 0.5 0.3
sox -n "${fmt[@]}" "$tmp/s.wav" synth 0.86 pinknoise highpass 4000 fade q 0.1 0.86 0.5 gain -n -26
sox -m "$tmp/a.wav" "$tmp/s.wav" "${fmt[@]}" "$SORT/Cheer.wav" gain -n -3
chime() { # FILE FREQ...: a soft bell chord
  local f="$1"; shift
  local parts=()
  for hz in "$@"; do parts+=(sine "$hz"); done
  sox -n "${fmt[@]}" "$f" synth 0.7 "${parts[@]}" fade q 0.003 0.7 0.6 gain -n -5
}
chime "$SORT/Correct.wav" 784 1175
chime "$SORT/Correct2.wav" 1047 1568
chime "$SIL/Match.wav" 659 988 1319
buzz() { sox -n "${fmt[@]}" "$1" synth 0.35 sawtooth 150 sawtooth 157 lowpass 900 fade q 0.01 0.35 0.12 gain -n -8; }
buzz "$SORT/Mismatch.wav"; buzz "$SIL/Mismatch.wav"
sox -n "${fmt[@]}" "$SORT/Pop.wav" synth 0.09 sine 420-1100 fade q 0.002 0.09 0.05 gain -n -6
sox -n "${fmt[@]}" "$SIL/ButtonPush.wav" synth 0.06 square 900 lowpass 3000 fade q 0.001 0.06 0.04 gain -n -10
sox -n "${fmt[@]}" "$tmp/creak.wav" synth 0.35 sawtooth 220-330 lowpass 1400 tremolo 24 60 fade q 0.02 0.35 0.1 gain -n -12
sox -n "${fmt[@]}" "$tmp/clunk.wav" synth 0.08 sine 110 fade q 0.002 0.08 0.06 gain -n -6
sox "$tmp/creak.wav" "$tmp/clunk.wav" "$SIL/BoxOpen.wav"
sox "$tmp/clunk.wav" "$tmp/creak.wav" "$SIL/BoxClose.wav" reverse
sox -n "${fmt[@]}" "$SIL/TubeIn.wav" synth 1.0 pinknoise bandpass 700 400 fade q 0.3 1.0 0.4 gain -n -8
sox -n "${fmt[@]}" "$SIL/TubeOut.wav" synth 1.0 pinknoise bandpass 1100 500 fade q 0.2 1.0 0.5 gain -n -8

say() { # voice, file, text
  espeak-ng -v "$1" -s 135 -p 60 -w "$tmp/v.wav" "$3" && sox "$tmp/v.wav" "${fmt[@]}" "$2" gain -n -2
}
declare -A SORT_INTRO=( [en]="Put each picture on the wagon where it belongs!" [es]="¡Pon cada dibujo en el vagón que le corresponde!"
  [pt]="Coloque cada figura no vagão certo!" [tr]="Her resmi ait olduğu vagona koy!" [ar]="ضع كل صورة في العربة المناسبة!" )
declare -A SIL_INTRO=( [en]="Which picture makes this shadow? Drag it onto the shadow!" [es]="¿Qué dibujo hace esta sombra? ¡Arrástralo a la sombra!"
  [pt]="Qual figura faz esta sombra? Arraste-a para a sombra!" [tr]="Bu gölge hangi resmin? Onu gölgenin üstüne sürükle!" [ar]="أي صورة تصنع هذا الظل؟ اسحبها إلى الظل!" )
for lang in "${LANGUAGES[@]}"; do
  v="${VOICE[$lang]}"
  mkdir -p "$tmp/out/Sorting/$lang" "$tmp/out/Silhouette/$lang"
  say "$v" "$tmp/out/Sorting/$lang/AuC_LogicSorting_Intro.wav" "${SORT_INTRO[$lang]}"
  say "$v" "$tmp/out/Silhouette/$lang/AuC_Silhouette_Intro.wav" "${SIL_INTRO[$lang]}"
done
rm -rf "$ROOT/content/Resources/Audio/Logic"
encode_ogg "$tmp/out" "$ROOT/content/Resources/Audio/Logic"
echo "logic sounds written"
