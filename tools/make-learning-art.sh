#!/usr/bin/env bash
# Writes the learning game's pictures (glyphs, wheel parts, background) under content/Art/Learning.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet run -c Release --project "$ROOT/tools/LearningArt" -- "$ROOT"
