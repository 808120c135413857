#!/usr/bin/env python3
"""Draws the developer console's pictures, content/Art/Console: the row arrow "UI_Settings_Arrow" (a rounded
chevron in ink with a light edge) and the row panel "Console_Cell" (a rounded card with an outline and a shaded
foot, sliced by its sidecar so that it stretches to any row). Flat, palette colours only. Run again only to change
them; commit what it writes."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg, write_json  # noqa: E402

OUT = os.path.join(ART, "Console")


def arrow():
    """A chevron pointing right, 15 x 25, drawn at 30 x 50."""
    shape = "M8 6 L24 25 L8 44"
    return (f'<path d="{shape}" fill="none" stroke="{P["ink"]}" stroke-width="11" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{shape}" fill="none" stroke="{P["inkLight"]}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="M9 8 L20 21" fill="none" stroke="{P["greyDark"]}" stroke-width="2" stroke-linecap="round"/>')


def cell():
    """A 96 x 48 card: white face, a grey foot under it and an ink outline; the corners stay, the middle stretches."""
    return (f'<rect x="1.5" y="1.5" width="93" height="45" rx="10" fill="{P["grey"]}" stroke="{P["inkLight"]}" stroke-width="3"/>'
            f'<rect x="3" y="3" width="90" height="38" rx="9" fill="{P["white"]}"/>'
            f'<path d="M12 7 L84 7" stroke="{P["skyLight"]}" stroke-width="3" stroke-linecap="round"/>')


write_svg(os.path.join(OUT, "UI_Settings_Arrow"), 30, 50, arrow())
write_svg(os.path.join(OUT, "Console_Cell"), 96, 48, cell())
write_json(os.path.join(OUT, "Console_Cell.json"), {"border": [14, 14, 14, 14]})
print("console pictures drawn")
