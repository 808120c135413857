#!/usr/bin/env bash
# Makes grab-it-first's sounds with sox, as Ogg Vorbis under content/Resources/Audio/FamilyGames/GrabItFirst
# (Debian packages sox, vorbis-tools): the intro jingle (a quick pentatonic run with a pluck on top) and the
# ambient loop under play (eight seconds of a soft marimba-like pattern over a quiet pad, even at both ends so it
# loops without a click).
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$ROOT/tools/lib/sounds.sh"
fmt=(-r 22050 -c 1 -b 16)
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
OUT="$tmp/out/GrabItFirst"; mkdir -p "$OUT"

# The intro: G4 A4 C5 D5 E5 G5 rising, then a held C6 pluck.
notes=(G4 A4 C5 D5 E5 G5)
parts=()
for i in "${!notes[@]}"; do
  sox -n "${fmt[@]}" "$tmp/j$i.wav" synth 0.12 pluck "${notes[$i]}" fade q 0.003 0.12 0.06 gain -n -10
  parts+=("$tmp/j$i.wav")
done
sox -n "${fmt[@]}" "$tmp/top.wav" synth 0.6 pluck C6 sine C5 remix 1,2 fade q 0.005 0.6 0.45 gain -n -8
parts+=("$tmp/top.wav")
sox "${parts[@]}" "${fmt[@]}" "$OUT/Intro.wav" gain -n -4

# The ambient loop: a pattern of soft sine knocks, two bars of eight, over a C-Am pad.
pattern=(C5 E5 G5 E5 A4 C5 E5 C5 C5 E5 G5 A5 G5 E5 D5 E5)
parts=()
for i in "${!pattern[@]}"; do
  sox -n "${fmt[@]}" "$tmp/m$i.wav" synth 0.5 sine "${pattern[$i]}" sine "${pattern[$i]}" remix 1,2 fade q 0.004 0.5 0.46 gain -n -22
  parts+=("$tmp/m$i.wav")
done
sox "${parts[@]}" "${fmt[@]}" "$tmp/melody.wav"
sox -n "${fmt[@]}" "$tmp/padC.wav" synth 4 sine C3 sine G3 sine E4 remix 1,2,3 fade q 0.4 4 0.4 gain -n -28
sox -n "${fmt[@]}" "$tmp/padA.wav" synth 4 sine A2 sine E3 sine C4 remix 1,2,3 fade q 0.4 4 0.4 gain -n -28
sox "$tmp/padC.wav" "$tmp/padA.wav" "${fmt[@]}" "$tmp/pad.wav"
sox -m "$tmp/pad.wav" "$tmp/melody.wav" "${fmt[@]}" "$OUT/AmbientLoop.wav" trim 0 8 fade q 0.01 8 0.05

encode_ogg "$tmp/out" "$ROOT/content/Resources/Audio/FamilyGames"
echo "grab-it-first sounds written"
