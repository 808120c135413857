#!/usr/bin/env bash
# Renders the coloring pages (content/Art/Coloring/Pages/*.svg) into the stencils of the coloring game and
# the page pictures of the coloring book. Run after changing a page; commit what it writes.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet run -c Release --project "$ROOT/tools/ColoringPages" -- "$ROOT"
