#!/usr/bin/env bash
# Makes the app's short sounds: the hub's music loops, the win and tap effects (synthesised with sox) and
# the idle-hint voice-overs per language (espeak-ng). The results are small MP3 files that are committed;
# run this again only to change them. Needs: sox, espeak-ng, ffmpeg.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/lib/sounds.sh
command -v sox >/dev/null || { echo "sox is missing (apt-get install sox)"; exit 1; }
command -v espeak-ng >/dev/null || { echo "espeak-ng is missing (apt-get install espeak-ng)"; exit 1; }
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
music=content/Content/Audio/Music; fx=content/Resources/Audio/Clips; vo=content/Content/Audio/VO
mkdir -p "$music" "$fx" "$vo"

mp3() { ffmpeg -nostdin -loglevel error -y -i "$1" -ac 1 -ar 22050 -b:a "${3:-48k}" "$2"; }

# note NAME SECONDS VOICE: one plucked or soft note into $tmp/NAME.wav
note() { sox -n -r 22050 -c 1 "$tmp/$1.wav" synth "$2" $3 fade q 0.01 "$2" 0.12 vol 0.5; }

# A melody over a bass, looped seamlessly: tune FILE BPM "melody notes" "bass notes" (- is a rest)
tune() {
  local out=$1 beat; beat=$(echo "scale=4; 60/$2" | bc); local i=0 parts=()
  for n in $3; do
    if [ "$n" = "-" ]; then sox -n -r 22050 -c 1 "$tmp/m$i.wav" trim 0 "$beat"
    else sox -n -r 22050 -c 1 "$tmp/m$i.wav" synth "$beat" pluck "$n" synth "$beat" sine mix "$n" fade q 0.005 "$beat" 0.08 vol 0.45; fi
    parts+=("$tmp/m$i.wav"); i=$((i+1))
  done
  sox "${parts[@]}" "$tmp/melody.wav"
  local bb; bb=$(echo "scale=4; $beat*2" | bc); parts=(); i=0
  for n in $4; do
    sox -n -r 22050 -c 1 "$tmp/b$i.wav" synth "$bb" triangle "$n" fade q 0.01 "$bb" 0.2 vol 0.35
    parts+=("$tmp/b$i.wav"); i=$((i+1))
  done
  sox "${parts[@]}" "$tmp/bass.wav"
  sox -m "$tmp/melody.wav" "$tmp/bass.wav" "$tmp/tune.wav" norm -3
  mp3 "$tmp/tune.wav" "$out" 64k
}

# The hub's default loop (a bright train-ride tune), a winter theme and the loop of the other scenes.
tune "$music/Default_Loop.mp3" 132 "C5 E5 G5 E5 F5 A5 G5 - E5 G5 C6 G5 A5 F5 G5 - C5 E5 G5 E5 F5 A5 G5 E5 D5 F5 E5 D5 C5 - C5 -" "C3 F3 C3 G3 C3 F3 G3 C3"
tune "$music/Winter_Loop.mp3" 108 "E5 G5 B5 G5 A5 G5 E5 - D5 F#5 A5 F#5 G5 E5 - - E5 G5 B5 G5 C6 B5 A5 G5 F#5 A5 G5 F#5 E5 - E5 -" "E3 C3 D3 E3 E3 C3 D3 E3"
tune "$music/OtherGames_Loop.mp3" 120 "G4 B4 D5 B4 C5 E5 D5 - B4 D5 G5 D5 E5 C5 D5 - G4 B4 D5 B4 C5 E5 D5 B4 A4 C5 B4 A4 G4 - G4 -" "G2 C3 G2 D3 G2 C3 D3 G2"

# Win: a rising arpeggio with a sparkle; tap: a short soft pop.
for n in C5 E5 G5 C6; do sox -n -r 22050 -c 1 "$tmp/w$n.wav" synth 0.12 pluck "$n" fade q 0.005 0.12 0.04 vol 0.6; done
sox -n -r 22050 -c 1 "$tmp/wend.wav" synth 0.7 sine C6 sine E6 fade q 0.01 0.7 0.5 vol 0.4
sox "$tmp/wC5.wav" "$tmp/wE5.wav" "$tmp/wG5.wav" "$tmp/wC6.wav" "$tmp/wend.wav" "$tmp/win.wav" norm -2
mp3 "$tmp/win.wav" "$fx/Win.mp3"
sox -n -r 22050 -c 1 "$tmp/tap.wav" synth 0.09 sine 880-440 fade q 0.002 0.09 0.06 norm -4
mp3 "$tmp/tap.wav" "$fx/Tap.mp3"

# Voice-overs: key|en|es|pt|tr|ar
while IFS='|' read -r key en es pt tr ar; do
  [ -z "$key" ] && continue
  for lang in "${LANGUAGES[@]}"; do
    voice=${VOICE[$lang]}
    case $lang in en) text=$en;; es) text=$es;; pt) text=$pt;; tr) text=$tr;; ar) text=$ar;; esac
    espeak-ng -v "$voice" -s 140 -p 60 -w "$tmp/vo.wav" "$text" < /dev/null
    sox "$tmp/vo.wav" "$tmp/vo2.wav" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse norm -2
    mp3 "$tmp/vo2.wav" "$vo/${key}_${lang}.mp3" 40k
  done
done <<'LINES'
VO_Reminder_TapHere|Tap here!|¡Toca aquí!|Toque aqui!|Buraya dokun!|المس هنا!
VO_Reminder_DragHere|Drag it here!|¡Arrástralo aquí!|Arraste para cá!|Buraya sürükle!|اسحبه إلى هنا!
VO_Reminder_Swipe|Swipe to see more!|¡Desliza para ver más!|Deslize para ver mais!|Daha fazlası için kaydır!|اسحب لترى المزيد!
VO_Idle_LetsPlay|Let's play! Tap a picture!|¡Vamos a jugar! ¡Toca un dibujo!|Vamos brincar! Toque em uma figura!|Hadi oynayalım! Bir resme dokun!|هيا نلعب! المس صورة!
LINES
echo "sounds made"
