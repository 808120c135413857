#!/usr/bin/env bash
# Builds content/Fonts/Lalezar-Regular.ttf, the display face of Arabic texts and spelled words, from the
# font's published web subsets (SIL Open Font License 1.1, see content/Fonts/Lalezar-LICENSE.txt): the Arabic
# and Latin subsets are joined into one TrueType file so that digits and Latin letters in an Arabic text
# have glyphs of the same face. Needs npm and Debian's python3-fonttools.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent @fontsource/lalezar@5.3.0 >/dev/null && tar xzf ./*.tgz)
/usr/bin/python3 - "$work" "$root/content/Fonts" <<'PY'
import sys
from fontTools.ttLib import TTFont
from fontTools.merge import Merger
work, out = sys.argv[1], sys.argv[2]
parts = []
for subset in ("arabic", "latin"):
    font = TTFont(f"{work}/package/files/lalezar-{subset}-400-normal.woff")
    font.flavor = None
    path = f"{work}/{subset}.ttf"
    font.save(path)
    parts.append(path)
Merger().merge(parts).save(f"{out}/Lalezar-Regular.ttf")
PY
cp "$work/package/LICENSE" "$root/content/Fonts/Lalezar-LICENSE.txt"
