#!/usr/bin/env bash
# Makes the sample yoga and song videos the local backend's content host serves
# (content/Backend/static/prod/YogaVideos/ and SongVideos/): 4 s each, 320x180 at 12 frames a second, drawn
# frames (tools/lib/media_video_frames.py writes them as SVG pictures: a child doing yoga poses, letter and number
# blocks), and a short tune. Motion JPEG at quality 6 with mono 16-bit PCM at 11025 Hz in a QuickTime file (the
# engine decodes it in its own process), encoded bit-exact: the same bytes every run.
# Needs: python3, ffmpeg with librsvg. PAWSLEY_ROOT, when set, is the tree written instead of this one.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="${PAWSLEY_ROOT:-$(cd "$here/.." && pwd)}"
fps=12 seconds=4
out="$root/content/Backend/static/prod"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# video  folder  first note of its tune (semitones above C4)
make() {
  local name="$1" folder="$2" base="$3"
  mkdir -p "$out/$folder"
  python3 "$here/lib/media_video_frames.py" "$name" "$tmp/$name" "$fps" "$seconds"
  local semi="if(eq(n,0),0,if(eq(n,1),4,if(eq(n,2),7,if(eq(n,3),12,if(eq(n,4),7,if(eq(n,5),4,if(eq(n,6),2,0)))))))"
  local note="st(0,mod(floor(t/0.5),8));st(1,261.63*pow(2,($base+$(echo "$semi" | sed 's/n/ld(0)/g'))/12));0.25*exp(-3*mod(t,0.5))*sin(2*PI*ld(1)*t)"
  ffmpeg -nostdin -v error -y \
    -framerate "$fps" -c:v librsvg -i "$tmp/$name/f%03d.svg" \
    -f lavfi -i "aevalsrc=exprs='$note':s=11025:d=4" \
    -filter_complex "[0:v]format=yuvj420p[v]" -sws_flags bicubic+accurate_rnd+bitexact \
    -map "[v]" -map 1:a -c:v mjpeg -q:v 6 -threads:v 1 -c:a pcm_s16le -ac 1 -ar 11025 -t 4 \
    -f mov -movflags +faststart -map_metadata -1 -fflags +bitexact -flags:v +bitexact -flags:a +bitexact \
    "$tmp/$name.mp4"
  cp "$tmp/$name.mp4" "$out/$folder/$name.mp4"
}

make Yoga_Morning YogaVideos 0
make Yoga_Animals YogaVideos 2
make Song_Alphabet SongVideos 4
make Song_Numbers SongVideos 5
