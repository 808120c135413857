#!/usr/bin/env bash
# Renders the coloring pages (content/Art/Coloring/Pages/*.svg) into the stencils of the coloring game and
# the page pictures of the coloring book, with the C# tool tools/ColoringPages (needs the .NET SDK). Run after
# changing a page; commit what it writes.
# PAWSLEY_ROOT, when set, is the tree written instead of this one; PAWSLEY_NO_BUILD=1 runs the tool as built.
set -euo pipefail
REPO="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
build=(); [[ -n "${PAWSLEY_NO_BUILD:-}" ]] && build=(--no-build)
dotnet run -c Release "${build[@]}" --project "$REPO/tools/ColoringPages" -- "${PAWSLEY_ROOT:-$REPO}"
