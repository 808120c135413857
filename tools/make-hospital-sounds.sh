#!/usr/bin/env bash
# Makes the hospital's sounds as small OGG files under content/Resources/Audio/Zubalo/Hospital: its soundtrack (a
# seamless sox loop), the clap of a cured patient, the MRI's hum, the bed's rattle, the fish food's spill, the
# thermometer's and machines' beeps and the lift's bell. Needs sox, bc and vorbis-tools.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$ROOT"
source tools/lib/sounds.sh
out=content/Resources/Audio/Zubalo
sound_scratch
H="$tmp/Hospital"; mkdir -p "$H"

# the soundtrack: a calm melody over a soft bass, each note its own beat
loop_soundtrack 96 sine 0.01 0.1 0.45 "E5 G5 C6 G5 A5 C6 E6 C6 D6 B5 G5 B5 C6 G5 E5 -" 0.02 0.3 "C3 A2 G2 C3" "$H/ZubaloWorld_HospitalSoundtrack.wav"

# a clap: a few short noise bursts
sox -n $R "$work/c.wav" synth 0.06 whitenoise bandpass 1500 800 fade q 0 0.06 0.05 vol 0.8 pad 0 0.09
sox "$work/c.wav" "$work/c.wav" "$work/c.wav" "$work/c.wav" $R "$H/ZubaloWorld_Clap.wav"
# the MRI's hum, the bed's rattle, the fish food's spill
sox -n $R "$H/ZubaloWorld_HairRobot.wav" synth 2.5 sawtooth 70 lowpass 500 tremolo 12 40 fade q 0.2 2.5 0.5 vol 0.35
sox -n $R "$H/ZubaloWorld_CartDrag.wav" synth 1.4 brownnoise highpass 500 tremolo 18 70 fade q 0.1 1.4 0.3 vol 0.4
sox -n $R "$H/ZubaloWorld_FishFoodSpill.wav" synth 0.8 pinknoise highpass 2500 tremolo 25 80 fade q 0.05 0.8 0.4 vol 0.4
# the beeps and the lift's bell
sox -n $R "$H/ZubaloWorld_DigitalThermometer.wav" synth 0.12 square 1800 vol 0.3 pad 0 0.1 repeat 2
sox -n $R "$H/ZubaloWorld_Beep.wav" synth 0.15 sine 1200 fade q 0 0.15 0.05 vol 0.5 pad 0 0.08 repeat 1
sox -n $R "$H/ZubaloWorld_LiftBell.wav" synth 0.9 pluck C6 fade q 0 0.9 0.7 vol 0.6
encode_ogg "$tmp" "$out"
