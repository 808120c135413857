#!/usr/bin/env bash
# Makes the gift popup's and the sticker album's sound effects (sox) and voice-overs (espeak-ng, the lines in
# tools/lines/gift-LANGUAGE.txt and album-LANGUAGE.txt) as small OGG files under content/Resources/Audio/Gift and
# .../Album. Needs sox, espeak-ng and ffmpeg (libvorbis).
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
out=content/Resources/Audio/Gift
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out/fx"
ogg() { ffmpeg -nostdin -loglevel error -y -i "$1" -ac 1 -ar 22050 -c:a libvorbis -q:a 1 "$2"; }
fx() { local name=$1; shift; sox -n -r 22050 -c 1 "$tmp/$name.wav" "$@"; ogg "$tmp/$name.wav" "$out/fx/$name.ogg"; }

# a rising sweep as the bar opens, a falling one as it closes
fx SoundBarOpen   synth 0.45 sine 380-900 fade q 0.02 0.45 0.15 vol 0.6
fx SoundBarClose  synth 0.4 sine 900-360 fade q 0.02 0.4 0.15 vol 0.6
# a soft thump as the egg lands
fx SoundEggFinalDrop synth 0.35 sine 160-60 fade q 0.005 0.35 0.25 vol 0.9
# a bright arpeggio when the bar fills
sox -n -r 22050 -c 1 "$tmp/a.wav" synth 0.12 pluck C5 fade q 0 0.12 0.05
sox -n -r 22050 -c 1 "$tmp/b.wav" synth 0.12 pluck E5 fade q 0 0.12 0.05
sox -n -r 22050 -c 1 "$tmp/c.wav" synth 0.12 pluck G5 fade q 0 0.12 0.05
sox -n -r 22050 -c 1 "$tmp/d.wav" synth 0.4 pluck C6 fade q 0 0.4 0.3
sox "$tmp/a.wav" "$tmp/b.wav" "$tmp/c.wav" "$tmp/d.wav" "$tmp/SoundBarFinal.wav"
ogg "$tmp/SoundBarFinal.wav" "$out/fx/SoundBarFinal.ogg"
# four cracks, each a little louder and lower
for i in 1 2 3 4; do
  f=$((2600 - i * 300))
  fx "SoundCrack$i" synth 0.09 noise bandpass $f 600 fade q 0.002 0.09 0.07 vol 0.$((5 + i))
done
# a sparkle as the sticker shows
sox -n -r 22050 -c 1 "$tmp/s1.wav" synth 0.5 sine 1400-2400 tremolo 18 80 fade q 0.01 0.5 0.3
ogg "$tmp/s1.wav" "$out/fx/SoundStickerShow.ogg"
# two bongo hits for the mascot
sox -n -r 22050 -c 1 "$tmp/h1.wav" synth 0.18 sine 220-140 fade q 0.002 0.18 0.15
sox -n -r 22050 -c 1 "$tmp/h2.wav" synth 0.25 sine 180-110 fade q 0.002 0.25 0.2
sox "$tmp/h1.wav" "$tmp/h2.wav" "$tmp/SoundBongo.wav"
ogg "$tmp/SoundBongo.wav" "$out/fx/SoundBongo.ogg"
fx SoundClick synth 0.05 sine 1200 fade q 0.002 0.05 0.03 vol 0.6

# voice-overs: one line per key, "key|text"
say() { # lang voice file
  local lang=$1 voice=$2 file=$3
  mkdir -p "$out/$lang"
  while IFS='|' read -r key text; do
    [ -z "$key" ] && continue
    espeak-ng -v "$voice" -s 150 -p 60 -w "$tmp/vo.wav" "$text"
    ogg "$tmp/vo.wav" "$out/$lang/$key.ogg"
  done < "$file"
}
here=tools/lines
say en en-us "$here/gift-en.txt"
say es es "$here/gift-es.txt"
say pt pt "$here/gift-pt.txt"
say tr tr "$here/gift-tr.txt"
say ar ar "$here/gift-ar.txt"

# ---- the album's effects and voice-overs --------------------------------------------------------
album=content/Resources/Audio/Album
mkdir -p "$album/fx"
afx() { local name=$1; shift; sox -n -r 22050 -c 1 "$tmp/$name.wav" "$@"; ogg "$tmp/$name.wav" "$album/fx/$name.ogg"; }
afx SoundBarSlide synth 0.5 sine 200-500 fade q 0.02 0.5 0.2 vol 0.5
afx SoundBarItem synth 0.12 pluck E5 fade q 0 0.12 0.08
afx SoundSlide synth 0.2 sine 500-800 fade q 0.01 0.2 0.1 vol 0.5
afx SoundFalse synth 0.3 sine 400-250 fade q 0.01 0.3 0.15 vol 0.5
sox -n -r 22050 -c 1 "$tmp/st1.wav" synth 0.1 pluck G5 fade q 0 0.1 0.05
sox -n -r 22050 -c 1 "$tmp/st2.wav" synth 0.25 pluck C6 fade q 0 0.25 0.2
sox "$tmp/st1.wav" "$tmp/st2.wav" "$tmp/SoundSticked.wav"; ogg "$tmp/SoundSticked.wav" "$album/fx/SoundSticked.ogg"
cp "$out/fx/SoundClick.ogg" "$album/fx/SoundClick.ogg"
# a soft looping pad and a short jingle for the page
sox -n -r 22050 -c 1 "$tmp/AmbientLoop.wav" synth 8 sine C4 sine E4 sine G4 tremolo 0.25 40 fade q 1 8 1 vol 0.15
ogg "$tmp/AmbientLoop.wav" "$album/fx/AmbientLoop.ogg"
for n in C5 E5 G5 C6; do sox -n -r 22050 -c 1 "$tmp/i$n.wav" synth 0.18 pluck $n fade q 0 0.18 0.1; done
sox "$tmp/iC5.wav" "$tmp/iE5.wav" "$tmp/iG5.wav" "$tmp/iC6.wav" "$tmp/Intro.wav"; ogg "$tmp/Intro.wav" "$album/fx/Intro.ogg"
asay() { # lang voice file
  local lang=$1 voice=$2 file=$3
  mkdir -p "$album/$lang"
  while IFS='|' read -r key text; do
    [ -z "$key" ] && continue
    espeak-ng -v "$voice" -s 150 -p 60 -w "$tmp/vo.wav" "$text"
    ogg "$tmp/vo.wav" "$album/$lang/$key.ogg"
  done < "$file"
}
asay en en-us "$here/album-en.txt"
asay es es "$here/album-es.txt"
asay pt pt "$here/album-pt.txt"
asay tr tr "$here/album-tr.txt"
asay ar ar "$here/album-ar.txt"
