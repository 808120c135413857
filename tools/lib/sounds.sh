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
