#!/usr/bin/env bash
# Makes the intro clip and its voice-overs (content/StreamingAssets/Intro) from ffmpeg's own sources and
# espeak-ng. Needs: ffmpeg (with drawtext and libmp3lame) and espeak-ng.
#   tools/make-intro.sh          the clip and the voice-overs
#   tools/make-intro.sh --clip   the clip only: the same bytes every run (tools/regenerate --check runs this)
# PAWSLEY_ROOT, when set, is the tree written instead of this one.
# The clip is motion JPEG with 16-bit PCM sound in a QuickTime file, which the engine decodes in its own process; the
# music is the same on both sides, so it is stored once (mono) and the player spreads it over two channels.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
here="${PAWSLEY_ROOT:-$root}/content/StreamingAssets/Intro"
font="$root/content/Fonts/DejaVuSans-Bold.ttf"
clip_only=0
case "${1:-}" in
  --clip) clip_only=1 ;;
  "") ;;
  *) echo "make-intro.sh: unknown argument $1" >&2; exit 2 ;;
esac
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# --- the clip: 5 s, 640x360 at 30 frames a second, sky, sun, two hills, a title that drops in, a soft arpeggio ---------
sun="format=rgba,geq=r='255':g='205':b='80':a='255*lte(hypot(X-60,Y-60),56)'"
hill1="format=rgba,geq=r='120':g='200':b='110':a='255*lte(hypot(X-300,Y-300),300)'"
hill2="format=rgba,geq=r='90':g='175':b='95':a='255*lte(hypot(X-260,Y-260),260)'"
# title: falls from above with a small bounce in the first second, then stays
ty="if(lt(t,1),-80+(150+80)*(1-pow(1-t,3))+14*sin(t*PI),150)"
filters="
[1:v]$sun[sun];
[2:v]$hill1[h1];
[3:v]$hill2[h2];
[0:v][sun]overlay=x='470+6*sin(t*1.3)':y='30+4*sin(t*1.7)'[a];
[a][h1]overlay=x=-120:y=250[b];
[b][h2]overlay=x=300:y=265[c];
[c]drawtext=fontfile='$font':text='Pawsley':fontsize=84:fontcolor=0xF42070:borderw=6:bordercolor=white:x=(w-text_w)/2:y='$ty',
drawtext=fontfile='$font':text='play  -  learn  -  smile':fontsize=28:fontcolor=0x3A3A6A:x=(w-text_w)/2:y=255:alpha='min(1,max(0,(t-1.2)/0.6))',
fade=t=in:st=0:d=0.4,format=yuvj420p[v]"

# notes of a gentle C-major arpeggio, 0.4 s each, with a soft pluck envelope
semi="if(eq(n,0),0,if(eq(n,1),4,if(eq(n,2),7,if(eq(n,3),12,if(eq(n,4),16,if(eq(n,5),12,if(eq(n,6),7,4)))))))"
note="st(0,mod(floor(t/0.4),8));st(1,261.63*pow(2,$(echo "$semi" | sed 's/n/ld(0)/g')/12));0.22*exp(-4*mod(t,0.4))*(sin(2*PI*ld(1)*t)+0.3*sin(4*PI*ld(1)*t))"
music="aevalsrc=exprs='$note|$note':s=44100:d=5,afade=t=in:d=0.2,afade=t=out:st=4.3:d=0.7"

ffmpeg -nostdin -v error -y \
  -f lavfi -i "color=c=0x8FD3F4:s=640x360:r=30:d=5" \
  -f lavfi -i "color=c=black:s=120x120:r=30:d=5" \
  -f lavfi -i "color=c=black:s=600x600:r=30:d=5" \
  -f lavfi -i "color=c=black:s=520x520:r=30:d=5" \
  -f lavfi -i "$music" \
  -filter_complex "$filters" -map "[v]" -map 4:a \
  -c:v mjpeg -q:v 4 -threads:v 1 -c:a pcm_s16le -ac 1 -ar 44100 -t 5 \
  -f mov -movflags +faststart -map_metadata -1 -fflags +bitexact -flags:v +bitexact -flags:a +bitexact \
  "$tmp/pk_intro_music.mp4"
cp "$tmp/pk_intro_music.mp4" "$here/pk_intro_music.mp4"
[[ $clip_only == 1 ]] && exit 0

# --- the voice-overs, one per language code ----------------------------------------------------
voice() { # code espeak-voice text
  espeak-ng -v "$2" -s 160 -p 60 -w "$tmp/$1.wav" "$3"
  ffmpeg -nostdin -v error -y -i "$tmp/$1.wav" -af "apad=pad_dur=0.3" -ac 1 -ar 22050 -c:a libmp3lame -b:a 48k "$here/pk_intro_$1.mp3"
}
voice en en-us "Hello, friend! Welcome to Pawsley. Let's play and learn!"
voice es es    "¡Hola, amigo! Bienvenido a Pawsley. ¡Vamos a jugar!"
voice pt pt-br "Olá, amigo! Bem-vindo ao Pawsley. Vamos brincar!"
voice tr tr    "Merhaba! Pawsley'e hoş geldin. Haydi oynayalım!"
voice ar ar    "مرحبا يا صديقي! أهلا بك في باوزلي. هيا نلعب!"
