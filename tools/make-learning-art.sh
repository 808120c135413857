#!/usr/bin/env bash
# Writes the learning game's pictures (glyphs, wheel parts, background) under content/Art/Learning and the glyphs'
# tracing pages under content/StreamingAssets/Learning, with the C# tool tools/LearningArt (needs the .NET SDK).
# PAWSLEY_ROOT, when set, is the tree written instead of this one; PAWSLEY_NO_BUILD=1 runs the tool as built.
set -euo pipefail
REPO="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
build=(); [[ -n "${PAWSLEY_NO_BUILD:-}" ]] && build=(--no-build)
dotnet run -c Release "${build[@]}" --project "$REPO/tools/LearningArt" -- "${PAWSLEY_ROOT:-$REPO}"
