#!/usr/bin/env bash
# Makes the boutique's own sounds as small OGG files under content/Resources/Audio/Zubalo/DressUp: its soundtrack (a
# light, swinging sox loop), the swish of a garment put on or thrown off, and the dressing booth's re-dress (a
# spinning shimmer that rises to a bright chord and a soft puff). Needs sox, bc and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
sound_scratch
D="$tmp/DressUp"; mkdir -p "$D"

# the soundtrack: a playful catwalk tune of plucked notes over a walking bass
loop_soundtrack 112 pluck 0.005 0.15 0.5 "C5 E5 G5 A5 G5 E5 F5 A5 C6 A5 G5 E5 D5 F5 E5 -" 0.02 0.32 "C3 F2 G2 C3" "$D/ZubaloWorld_BoutiqueSoundtrack.wav"

# a garment's swish: cloth swept through the air (noise gliding up through a band filter), then a soft snap as it lands
sox -n $R "$work/sw1.wav" synth 0.32 pinknoise sinc 900-4200 fade q 0.06 0.32 0.2 vol 0.55
sox "$work/sw1.wav" $R "$work/sw2.wav" speed 1.35
sox -n $R "$work/snap.wav" synth 0.07 sine 520 fade q 0 0.07 0.06 vol 0.35
sox "$work/sw2.wav" "$work/snap.wav" $R "$D/ZubaloWorld_ClothChange.wav" norm -3

# the booth's re-dress: a fast rising run of chimes over a spinning shimmer, a bright chord and a puff
parts=()
for i in 0 1 2 3 4 5 6 7; do
    n=$(echo "C5 E5 G5 C6 E6 G6 C7 E7" | cut -d' ' -f$((i + 1)))
    sox -n $R "$work/r$i.wav" synth 0.09 pluck "$n" fade q 0 0.09 0.05 vol 0.5
    parts+=("$work/r$i.wav")
done
sox "${parts[@]}" $R "$work/run.wav"
sox -n $R "$work/shimmer.wav" synth 0.72 whitenoise vol 0.3 highpass 5000 tremolo 16 80 fade q 0.1 0.72 0.3 vol 0.6
sox -m "$work/run.wav" "$work/shimmer.wav" $R "$work/spin.wav"
sox -n $R "$work/chord.wav" synth 0.7 pluck C6 pluck E6 pluck G6 fade q 0 0.7 0.55 vol 0.45
sox -n $R "$work/puff.wav" synth 0.35 brownnoise lowpass 900 fade q 0.02 0.35 0.3 vol 0.5
sox -m "$work/chord.wav" "$work/puff.wav" $R "$work/end.wav"
sox "$work/spin.wav" "$work/end.wav" $R "$D/ZubaloWorld_Randomizer.wav" norm -3
encode_ogg "$tmp" "$out"
