# Sourced by the shell sound generators. Gives LANGUAGES (the app's languages) and VOICE (each one's espeak-ng
# voice) from tools/lib/pawsley_art.py, and encode_ogg.
eval "$(python3 "$(dirname "${BASH_SOURCE[0]}")/pawsley_art.py" --shell)"

# encode_ogg FROM TO: every WAV file under the folder FROM as Ogg Vorbis under the folder TO, at the same relative
# path (oggenc from vorbis-tools, quality 2; a fixed stream serial, so the same sound gives the same bytes).
encode_ogg() {
    local from="$1" to="$2" wav rel
    while IFS= read -r -d '' wav; do
        rel="${wav#"$from"/}"
        mkdir -p "$to/$(dirname "$rel")"
        oggenc -Q -q 2 --serial 1 -o "$to/${rel%.wav}.ogg" "$wav"
    done < <(find "$from" -name '*.wav' -print0)
}

# say LANG TEXT FILE: TEXT spoken by the language's espeak-ng voice (the caller's VOICE table), in the caller's
# sox format R, through the caller's scratch folder $work.
say() {
  espeak-ng -v "${VOICE[$1]}" -s 140 -w "$work/raw.wav" "$2"
  sox "$work/raw.wav" $R "$3"
}

# say_clips CLIP...: every clip in every language, spoken (see say) from the caller's table of that language (an
# associative array named after the language: en, es, ...) into $tmp/<language>/<clip>.wav.
say_clips() {
  local lang key
  for lang in "${LANGUAGES[@]}"; do
    local -n line="$lang"
    mkdir -p "$tmp/$lang"
    for key in "$@"; do
      say "$lang" "${line[$key]}" "$tmp/$lang/$key.wav"
    done
    unset -n line
  done
}

# sound_scratch: the scratch folders $tmp (the finished WAV files, laid out as under the output folder) and $work
# (their parts), both taken away on exit, and the sox format R of every sound (22050 Hz, mono, 16 bits).
sound_scratch() {
  tmp=$(mktemp -d); work=$(mktemp -d); trap 'rm -rf "$tmp" "$work"' EXIT
  R="-r 22050 -c 1 -b 16"
}

# loop_soundtrack BPM WAVE FADE_IN FADE_OUT VOL "MELODY" BASS_FADE_IN BASS_VOL "BASS" FILE: a seamless loop of the
# melody's notes (one a beat at BPM, "-" a rest, each a WAVE note with its fades and volume) over the bass's
# triangle notes (four beats each), mixed into FILE at -6 dB, through the scratch folder $work.
loop_soundtrack() {
  local bpm="$1" wave="$2" fin="$3" fout="$4" vol="$5" melody="$6" bfin="$7" bvol="$8" bass="$9" file="${10}"
  local beat bb n i parts
  beat=$(echo "scale=4; 60/$bpm" | bc); parts=(); i=0
  for n in $melody; do
    if [ "$n" = "-" ]; then sox -n $R "$work/m$i.wav" trim 0 "$beat"
    else sox -n $R "$work/m$i.wav" synth "$beat" "$wave" "$n" fade q "$fin" "$beat" "$fout" vol "$vol"; fi
    parts+=("$work/m$i.wav"); i=$((i+1))
  done
  sox "${parts[@]}" $R "$work/melody.wav"
  bb=$(echo "scale=4; $beat*4" | bc); parts=(); i=0
  for n in $bass; do sox -n $R "$work/b$i.wav" synth "$bb" triangle "$n" fade q "$bfin" "$bb" 0.3 vol "$bvol"; parts+=("$work/b$i.wav"); i=$((i+1)); done
  sox "${parts[@]}" $R "$work/bass.wav"
  sox -m "$work/melody.wav" "$work/bass.wav" $R "$file" norm -6
}
