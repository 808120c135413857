#!/usr/bin/env bash
# Makes the repair shop's sounds (the names of tools/lib/repair_shop_voices.py) as small OGG files under
# content/Resources/Audio/Zubalo/RepairShop: its soundtrack (a seamless sox loop), the praise chimes, the lever's
# clunk, the colour button's blip, the mechanic's, tyre's, body's and wash's machines and the hand tools' work. Needs
# sox, bc and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
sound_scratch
S="$tmp/RepairShop"; mkdir -p "$S"

# the soundtrack: a bouncy workshop tune over a walking bass
loop_soundtrack 118 triangle 0.005 0.08 0.3 "C5 E5 G5 E5 F5 A5 G5 - E5 G5 C6 G5 D5 F5 E5 -" 0.01 0.35 "C3 F2 G2 C3" "$S/ZubaloWorld_RepairShopSoundtrack.wav"

# praise: two rising chimes
sox -n $R "$work/p1.wav" synth 0.15 pluck E6 vol 0.6; sox -n $R "$work/p2.wav" synth 0.4 pluck A6 fade q 0 0.4 0.3 vol 0.6
sox "$work/p1.wav" "$work/p2.wav" $R "$S/Positive_1.wav"
sox -n $R "$work/p3.wav" synth 0.15 pluck G6 vol 0.6; sox -n $R "$work/p4.wav" synth 0.4 pluck C7 fade q 0 0.4 0.3 vol 0.6
sox "$work/p1.wav" "$work/p3.wav" "$work/p4.wav" $R "$S/Positive_2.wav"
# the lever's clunk and the colour button's blip
sox -n $R "$S/Lever.wav" synth 0.35 brownnoise vol 0.5 lowpass 500 fade q 0.005 0.35 0.25 vol 0.8
sox -n $R "$S/Zubalo_SignChange.wav" synth 0.12 sine 880-1320 fade q 0.005 0.12 0.05 vol 0.5

# machines: a motor's hum, a whirring tool, a pneumatic hiss, a hammer's knocks, a polisher's buzz
sox -n $R "$S/MechanicEngineAuto.wav" synth 2.5 sawtooth 90 vol 0.5 tremolo 12 40 lowpass 900 fade q 0.2 2.5 0.5 vol 0.7
sox -n $R "$S/MechanicOilAuto.wav" synth 2.0 pinknoise vol 0.5 lowpass 700 tremolo 3 60 fade q 0.2 2.0 0.5 vol 0.4
sox -n $R "$S/MechanicBatteryAuto.wav" synth 2.0 sine 220-660 tremolo 9 50 fade q 0.1 2.0 0.4 vol 0.35
sox -n $R "$S/MechanicOilManual.wav" synth 1.2 pinknoise vol 0.5 lowpass 600 tremolo 4 70 fade q 0.1 1.2 0.4 vol 0.45
sox -n $R "$S/RepairTool.wav" synth 1.0 square 140 vol 0.5 tremolo 20 60 lowpass 1500 fade q 0.05 1.0 0.05 vol 0.25
sox -n $R "$S/WheelRepairAuto.wav" synth 3.0 sawtooth 120-200 vol 0.5 tremolo 15 40 lowpass 1200 fade q 0.2 3.0 0.6 vol 0.3
sox -n $R "$S/WheelRepairManual.wav" synth 2.0 whitenoise vol 0.5 highpass 2500 tremolo 6 60 fade q 0.05 2.0 0.5 vol 0.3
sox -n $R "$work/k.wav" synth 0.08 brownnoise vol 0.5 lowpass 900 fade q 0.002 0.08 0.06 vol 0.9
sox -n $R "$work/gap.wav" trim 0 0.22
sox "$work/k.wav" "$work/gap.wav" "$work/k.wav" "$work/gap.wav" "$work/k.wav" $R "$S/BodyRepairAuto.wav"
sox -n $R "$S/BodyPolishAuto.wav" synth 2.0 sawtooth 300 vol 0.5 tremolo 25 30 lowpass 1800 fade q 0.2 2.0 0.5 vol 0.25
sox -n $R "$S/BodyGlassAuto.wav" synth 0.6 pluck C7 pluck G7 fade q 0 0.6 0.4 vol 0.4
sox -n $R "$S/BodyGlassManual.wav" synth 0.5 pluck E7 fade q 0 0.5 0.4 vol 0.5
sox -n $R "$S/BodyHoodAuto.wav" synth 0.6 brownnoise vol 0.5 lowpass 400 fade q 0.01 0.6 0.4 vol 0.8
sox -n $R "$S/BodyPaintAuto.wav" synth 2.5 whitenoise vol 0.5 highpass 3000 fade q 0.2 2.5 0.5 vol 0.25
sox -n $R "$S/Paint.wav" synth 1.0 whitenoise vol 0.5 highpass 3000 vol 0.22

# the wash: foaming brushes, a rinse's rush, a dryer's blow, and the hand tools' rub, splash and spray
sox -n $R "$S/WashBubble.wav" synth 3.0 pinknoise vol 0.5 bandpass 900 600 tremolo 5 50 fade q 0.3 3.0 0.6 vol 0.35
sox -n $R "$S/WashWash.wav" synth 3.0 whitenoise vol 0.5 lowpass 2500 fade q 0.3 3.0 0.6 vol 0.3
sox -n $R "$S/WashDry.wav" synth 3.0 brownnoise vol 0.5 highpass 200 fade q 0.5 3.0 0.8 vol 0.4
sox -n $R "$S/Sponge.wav" synth 1.0 pinknoise vol 0.5 bandpass 1500 800 tremolo 8 70 vol 0.3
sox -n $R "$S/Bucket.wav" synth 0.8 pinknoise vol 0.5 lowpass 1200 fade q 0.02 0.8 0.5 vol 0.5
sox -n $R "$S/Hose.wav" synth 1.0 whitenoise vol 0.5 highpass 1800 vol 0.3
encode_ogg "$tmp" "$out"
