#!/usr/bin/env bash
# Makes the sample yoga and song videos the local backend's content host serves
# (content/Backend/static/prod/YogaVideos/ and SongVideos/): 4 s each, 320x180 at 12 frames a second, a flat
# background in the video's own colour with a bouncing ball and a moving hill, and a short tune. Motion JPEG with
# 16-bit PCM in a QuickTime file (the engine decodes it in its own process), encoded bit-exact: the same bytes every run.
# Needs: ffmpeg. PAWSLEY_ROOT, when set, is the tree written instead of this one.
set -euo pipefail
root="${PAWSLEY_ROOT:-$(cd "$(dirname "$0")/.." && pwd)}"
out="$root/content/Backend/static/prod"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# video  folder  background  ball  hill  first note (semitones above C4)
make() {
  local name="$1" folder="$2" bg="$3" ball="$4" hill="$5" base="$6"
  mkdir -p "$out/$folder"
  local semi="if(eq(n,0),0,if(eq(n,1),4,if(eq(n,2),7,if(eq(n,3),12,if(eq(n,4),7,if(eq(n,5),4,if(eq(n,6),2,0)))))))"
  local note="st(0,mod(floor(t/0.5),8));st(1,261.63*pow(2,($base+$(echo "$semi" | sed 's/n/ld(0)/g'))/12));0.25*exp(-3*mod(t,0.5))*sin(2*PI*ld(1)*t)"
  ffmpeg -nostdin -v error -y \
    -f lavfi -i "color=c=0x$bg:s=320x180:r=12:d=4" \
    -f lavfi -i "color=c=0x$ball:s=40x40:r=12:d=4" \
    -f lavfi -i "color=c=0x$hill:s=200x200:r=12:d=4" \
    -f lavfi -i "aevalsrc=exprs='$note':s=11025:d=4" \
    -filter_complex "[1:v]format=rgba,geq=r='r(X,Y)':g='g(X,Y)':b='b(X,Y)':a='255*lte(hypot(X-20,Y-20),20)'[ball];
      [2:v]format=rgba,geq=r='r(X,Y)':g='g(X,Y)':b='b(X,Y)':a='255*lte(hypot(X-100,Y-100),100)'[hill];
      [0:v][hill]overlay=x='-40+20*t':y=120[a];
      [a][ball]overlay=x='30+60*t':y='20+70*abs(sin(t*PI))',format=yuvj420p[v]" \
    -map "[v]" -map 3:a -c:v mjpeg -q:v 6 -threads:v 1 -c:a pcm_s16le -ac 1 -ar 11025 -t 4 \
    -f mov -movflags +faststart -map_metadata -1 -fflags +bitexact -flags:v +bitexact -flags:a +bitexact \
    "$tmp/$name.mp4"
  cp "$tmp/$name.mp4" "$out/$folder/$name.mp4"
}

make Yoga_Morning YogaVideos FFD23F F0545C FF9A2E 0
make Yoga_Animals YogaVideos 58C45C FF9A2E 3A9A3F 2
make Song_Alphabet SongVideos 9A6AE0 FFD23F 6F45B5 4
make Song_Numbers SongVideos 3DA5F4 F0545C 1F78C8 5
