#!/usr/bin/env bash
# Builds content/Fonts/BalooBhaijaan2-Regular.ttf and -Bold.ttf, the app's rounded text face for Latin and
# Arabic (SIL Open Font License 1.1, see content/Fonts/BalooBhaijaan2-LICENSE.txt), from the font's published
# web subsets: each weight's latin, latin-ext (Turkish and Portuguese letters) and arabic WOFF2 files are
# decompressed to TrueType and joined into one file, so that a text of any of the app's languages finds all its
# letters, digits and marks in one face. Needs npm, Debian's woff2 (woff2_decompress) and python3-fonttools.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent @fontsource/baloo-bhaijaan-2@5.3.0 >/dev/null && tar xzf ./*.tgz)
for weight in 500 700; do
  for subset in latin latin-ext arabic; do
    cp "$work/package/files/baloo-bhaijaan-2-$subset-$weight-normal.woff2" "$work/$subset-$weight.woff2"
    woff2_decompress "$work/$subset-$weight.woff2" >/dev/null
  done
done
/usr/bin/python3 - "$work" "$root/content/Fonts" <<'PY'
import sys
from fontTools.ttLib import TTFont
from fontTools.merge import Merger
work, out = sys.argv[1], sys.argv[2]
for weight, style in (("500", "Regular"), ("700", "Bold")):
    parts = [f"{work}/{subset}-{weight}.ttf" for subset in ("latin", "latin-ext", "arabic")]
    font = Merger().merge(parts)
    font.save(f"{out}/BalooBhaijaan2-{style}.ttf")
PY
cp "$work/package/LICENSE" "$root/content/Fonts/BalooBhaijaan2-LICENSE.txt"
