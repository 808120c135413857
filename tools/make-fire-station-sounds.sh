#!/usr/bin/env bash
# Makes the fire station's sounds as small OGG files under content/Resources/Audio/Zubalo/FireStation: its
# soundtrack (a seamless sox loop), the emergency's announcement siren, the success chimes of a fire put out and a
# cat rescued, the cheer, the water's spray and the truck's siren. Needs sox, bc and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
sound_scratch
F="$tmp/FireStation"; mkdir -p "$F"

# the soundtrack: a brisk march over a bass, each note its own beat
loop_soundtrack 126 square 0.005 0.08 0.3 "G4 C5 E5 G5 E5 C5 D5 F5 A5 F5 D5 B4 C5 E5 G5 -" 0.01 0.35 "C3 F2 G2 C3" "$F/ZubaloWorld_Soundtrack.wav"

# the sirens: a two-tone announcement and a short wail for the truck and the button
sox -n $R "$work/hi.wav" synth 0.35 sine 960 vol 0.5; sox -n $R "$work/lo.wav" synth 0.35 sine 720 vol 0.5
sox "$work/hi.wav" "$work/lo.wav" "$work/hi.wav" "$work/lo.wav" $R "$F/FireAnnounce.wav" fade q 0.02 1.4 0.1
sox -n $R "$F/ZubaloWorld_Siren.wav" synth 1.0 sine 600-1100 fade q 0.05 1.0 0.3 vol 0.5
# the success chimes and the cheer
sox -n $R "$work/c1.wav" synth 0.18 pluck C6 vol 0.6; sox -n $R "$work/c2.wav" synth 0.18 pluck E6 vol 0.6; sox -n $R "$work/c3.wav" synth 0.5 pluck G6 fade q 0 0.5 0.4 vol 0.6
sox "$work/c1.wav" "$work/c2.wav" "$work/c3.wav" $R "$F/FireSuccess.wav"
sox "$work/c3.wav" "$work/c2.wav" "$work/c3.wav" $R "$F/CatSuccess.wav"
sox -n $R "$F/Cheer.wav" synth 1.6 pinknoise bandpass 1200 900 tremolo 7 50 fade q 0.2 1.6 0.6 vol 0.45
# the water's spray
sox -n $R "$F/ZubaloWorld_Spray.wav" synth 1.0 whitenoise highpass 1800 fade q 0.05 1.0 0.3 vol 0.35
encode_ogg "$tmp" "$out"
