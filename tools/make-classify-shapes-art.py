#!/usr/bin/env python3
"""Writes the classify-shapes pictures (content/Art/ClassifyShapes): the meadow with its board, the shape
kinds with their outlines, the check mark, the burst and the hippo's parts (the back button and the win
screen every scene game shares are make-game-kit-art.py's). Flat two-tone style, every colour from content/Art/palette.json, light from the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, star_points, write_svg  # noqa: E402

OUT = os.path.join(ART, "ClassifyShapes")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]
SAND, SAND_D = P["sand"], P["sandDark"]
GREEN, GREEN_D = P["green"], P["greenDark"]
BLUE, BLUE_D = P["blue"], P["blueDark"]
ORANGE, ORANGE_D = P["orange"], P["orangeDark"]
YELLOW, YELLOW_D = P["yellow"], P["yellowDark"]
RED, RED_D = P["red"], P["redDark"]
PURPLE, PURPLE_D = P["purple"], P["purpleDark"]
PINK, PINK_D = P["pink"], P["pinkDark"]
GREY, GREY_D = P["grey"], P["greyDark"]

def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)

def cloud(x, y, s):
    return (f'<g transform="translate({x} {y}) scale({s})">'
            f'<path d="M0 60 C0 28 30 12 58 22 C70 -8 124 -14 144 18 C170 4 206 18 206 48 C232 50 240 80 216 90 L14 90 C-8 86 -14 66 0 60 Z" fill="{WHITE}"/>'
            f'<path d="M14 90 L216 90 C228 84 234 76 232 68 C186 80 58 82 -4 70 C-4 80 2 88 14 90 Z" fill="{GREY}"/></g>')

def background():
    parts = [
        f'<rect width="1920" height="1080" fill="{BLUE}"/>',
        f'<rect width="1920" height="1080" fill="{WHITE}" fill-opacity="0.45"/>',
        f'<circle cx="1700" cy="150" r="90" fill="{YELLOW}"/>',
        f'<circle cx="1700" cy="150" r="64" fill="{CREAM}" fill-opacity="0.35"/>',
        cloud(1180, 90, 1.0), cloud(1480, 300, 0.7), cloud(40, 40, 0.8),
        # far hills, lighter and paler
        f'<path d="M0 760 C240 640 480 650 720 720 C960 790 1220 640 1480 630 C1680 624 1820 660 1920 700 L1920 1080 L0 1080 Z" fill="{GREEN}"/>',
        f'<path d="M0 760 C240 640 480 650 720 720 C960 790 1220 640 1480 630 C1680 624 1820 660 1920 700 L1920 1080 L0 1080 Z" fill="{WHITE}" fill-opacity="0.5"/>',
        # near meadow with a rim highlight
        f'<path d="M0 860 C320 790 640 800 960 850 C1280 900 1600 800 1920 820 L1920 1080 L0 1080 Z" fill="{GREEN}"/>',
        f'<path d="M0 860 C320 790 640 800 960 850 C1280 900 1600 800 1920 820" fill="none" stroke="{WHITE}" stroke-opacity="0.35" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M0 990 C420 950 820 985 1220 995 C1520 1002 1740 975 1920 985 L1920 1080 L0 1080 Z" fill="{GREEN_D}"/>',
    ]
    meadow_details(parts)
    svg("Background", 1920, 1080, "\n".join(parts))
    board()

def board():
    """The board stands apart from the meadow so that squarer screens can shrink it with the shapes."""
    parts = []
    # the board's legs and its soft shadow on the grass
    parts += [
        f'<ellipse cx="680" cy="955" rx="560" ry="34" fill="{INK}" fill-opacity="0.14"/>',
        f'<rect x="250" y="800" width="54" height="160" rx="20" fill="{SAND_D}"/>',
        f'<rect x="1056" y="800" width="54" height="160" rx="20" fill="{SAND_D}"/>',
        f'<rect x="250" y="800" width="26" height="160" rx="13" fill="{SAND}" fill-opacity="0.6"/>',
        f'<rect x="1056" y="800" width="26" height="160" rx="13" fill="{SAND}" fill-opacity="0.6"/>',
    ]
    # the board: a rounded wooden frame (rim, lip, grain) around a cream play field
    parts += [
        f'<rect x="96" y="132" width="1168" height="724" rx="64" fill="{ORANGE_D}"/>',
        f'<rect x="96" y="118" width="1168" height="716" rx="64" fill="{ORANGE}"/>',
        f'<path d="M150 150 H1210" stroke="{WHITE}" stroke-opacity="0.35" stroke-width="12" stroke-linecap="round"/>',
        f'<rect x="146" y="168" width="1068" height="620" rx="40" fill="{SAND_D}"/>',
        f'<rect x="146" y="160" width="1068" height="620" rx="40" fill="{CREAM}"/>',
    ]
    # light dots on the play field and bolts in the frame's corners
    for (x, y) in [(210, 230), (1150, 240), (230, 720), (1140, 716), (680, 210), (420, 470), (940, 470), (680, 730)]:
        parts.append(f'<circle cx="{x}" cy="{y}" r="10" fill="{SAND}"/>')
    for (x, y) in [(126, 150), (1234, 150), (126, 806), (1234, 806)]:
        parts.append(f'<circle cx="{x}" cy="{y}" r="13" fill="{ORANGE_D}"/><circle cx="{x - 3}" cy="{y - 3}" r="5" fill="{CREAM}" fill-opacity="0.6"/>')
    svg("Board", 1200, 890, '<g transform="translate(-80 -100)">' + "\n".join(parts) + "</g>")

def meadow_details(parts):
    # grass tufts and flowers
    for x, y in [(90, 900), (1400, 880), (1680, 905), (820, 930), (1850, 870)]:
        parts.append(f'<g fill="{GREEN_D}"><path d="M{x} {y} l10 -32 l10 32 Z"/><path d="M{x + 18} {y + 2} l8 -24 l8 24 Z"/></g>')
    for x, y, c in [(460, 1010, PINK), (1560, 960, WHITE), (1760, 1010, PINK), (1330, 1020, YELLOW)]:
        parts.append(f'<circle cx="{x}" cy="{y}" r="13" fill="{c}"/><circle cx="{x}" cy="{y}" r="5" fill="{YELLOW if c != YELLOW else ORANGE}"/>')

SHAPES = {
    "Circle": lambda dy: f'<circle cx="128" cy="{124 + dy}" r="104"/>',
    "Square": lambda dy: f'<rect x="28" y="{24 + dy}" width="200" height="200" rx="40"/>',
    "Triangle": lambda dy: f'<polygon points="128,{34 + dy} 222,{206 + dy} 34,{206 + dy}" stroke-width="36" stroke-linejoin="round"/>',
    "Star": lambda dy: f'<polygon points="{star_points(128, 134 + dy, 102, 46)}" stroke-width="24" stroke-linejoin="round"/>',
}

def shapes():
    for name, shape in SHAPES.items():
        # White base over a grey lip: the game tints both with the shape's colour, so the lip reads as its darker partner.
        lip = shape(12).replace("/>", f' fill="{GREY}" stroke="{GREY}"/>')
        base = shape(0).replace("/>", f' fill="{WHITE}" stroke="{WHITE}"/>')
        svg("Shape_" + name, 256, 256, lip + "\n" + base)
        line = shape(6).replace("/>", f' fill="{INK}" stroke="{INK}"/>')
        # The outline: the same silhouette grown by a thick ink stroke, drawn behind the shape.
        line = line.replace('stroke-width="36"', 'stroke-width="64"').replace('stroke-width="24"', 'stroke-width="44"')
        if 'stroke-width' not in line:
            line = line.replace("/>", ' stroke-width="28" stroke-linejoin="round"/>')
        svg("Outline_" + name, 256, 256, line)

def check():
    svg("Check", 128, 128, "\n".join([
        f'<circle cx="64" cy="70" r="56" fill="{GREEN_D}"/>',
        f'<circle cx="64" cy="62" r="56" fill="{GREEN}"/>',
        f'<path d="M30 40 A40 40 0 0 1 60 20" fill="none" stroke="{WHITE}" stroke-opacity="0.45" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M38 64 L56 82 L92 44" fill="none" stroke="{WHITE}" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>',
    ]))

def burst():
    puff = ("M40 128 C20 100 40 64 76 70 C80 34 124 24 144 52 C170 28 214 44 210 82 C246 88 250 134 218 148 "
            "C236 180 206 216 172 200 C160 236 108 238 96 204 C62 222 26 196 40 164 C14 158 14 134 40 128 Z")
    svg("BurstPuff", 256, 256, "\n".join([
        f'<path d="{puff}" fill="{YELLOW_D}" transform="translate(0 8)"/>',
        f'<path d="{puff}" fill="{YELLOW}"/>',
        f'<path d="{puff}" fill="{CREAM}" fill-opacity="0.55" transform="translate(64 60) scale(0.5)"/>',
    ]))
    svg("Spark", 96, 96, f'<polygon points="{star_points(48, 50, 40, 18, 4, -90)}" fill="{WHITE}" stroke="{WHITE}" stroke-width="10" stroke-linejoin="round"/>')

def hippo():
    H = "Hippo/"
    svg(H + "Shadow", 420, 80, f'<ellipse cx="210" cy="40" rx="200" ry="34" fill="{INK}" fill-opacity="0.16"/>')
    svg(H + "Body", 360, 320, "\n".join([
        f'<path d="M40 170 C40 70 120 20 190 20 C280 20 330 90 330 170 C330 260 270 300 185 300 C100 300 40 260 40 170 Z" fill="{PURPLE_D}"/>',
        f'<path d="M30 160 C30 64 112 14 184 14 C270 14 316 80 312 160 C308 244 254 282 176 282 C96 282 30 244 30 160 Z" fill="{PURPLE}"/>',
        f'<path d="M70 170 C70 118 110 90 150 92 C196 94 220 130 218 182 C216 236 184 262 144 262 C100 262 70 226 70 170 Z" fill="{PINK}"/>',
        f'<path d="M84 200 C90 240 120 258 150 256 C120 250 98 230 92 196 Z" fill="{PINK_D}" fill-opacity="0.6"/>',
        f'<path d="M92 60 C120 36 160 28 196 32" fill="none" stroke="{WHITE}" stroke-opacity="0.35" stroke-width="14" stroke-linecap="round"/>',
        f'<g fill="{PURPLE_D}" fill-opacity="0.5"><circle cx="262" cy="120" r="9"/><circle cx="284" cy="160" r="7"/><circle cx="254" cy="200" r="8"/></g>',
    ]))
    svg(H + "Head", 360, 320, "\n".join([
        # ears
        f'<ellipse cx="236" cy="52" rx="30" ry="34" fill="{PURPLE_D}"/><ellipse cx="236" cy="50" rx="16" ry="20" fill="{PINK}"/>',
        f'<ellipse cx="300" cy="70" rx="26" ry="30" fill="{PURPLE_D}"/><ellipse cx="300" cy="68" rx="13" ry="17" fill="{PINK}"/>',
        # skull and its shade
        f'<path d="M120 120 C130 50 200 30 262 44 C322 58 346 120 330 180 C316 232 260 250 206 240 Z" fill="{PURPLE_D}"/>',
        f'<path d="M116 112 C126 44 196 24 258 38 C316 52 338 112 322 170 C308 222 252 238 200 228 Z" fill="{PURPLE}"/>',
        # the big snout, facing left
        f'<path d="M20 190 C20 128 80 104 150 108 C228 112 262 150 262 206 C262 268 206 300 140 300 C66 300 20 258 20 190 Z" fill="{PINK_D}"/>',
        f'<path d="M16 180 C16 120 76 96 146 100 C222 104 256 142 254 196 C252 254 200 284 136 284 C64 284 16 246 16 180 Z" fill="{PINK}"/>',
        f'<path d="M44 140 C70 116 110 108 146 110" fill="none" stroke="{WHITE}" stroke-opacity="0.45" stroke-width="12" stroke-linecap="round"/>',
        f'<ellipse cx="70" cy="170" rx="16" ry="11" fill="{PINK_D}"/><ellipse cx="140" cy="164" rx="16" ry="11" fill="{PINK_D}"/>',
        # smile and teeth
        f'<path d="M60 232 Q120 270 196 228" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>',
        f'<rect x="96" y="238" width="22" height="22" rx="6" fill="{CREAM}"/><rect x="138" y="238" width="22" height="22" rx="6" fill="{CREAM}"/>',
        # eyes with a white highlight dot
        f'<ellipse cx="200" cy="92" rx="30" ry="34" fill="{WHITE}"/><ellipse cx="192" cy="98" rx="15" ry="18" fill="{INK}"/><circle cx="186" cy="90" r="6" fill="{WHITE}"/>',
        f'<ellipse cx="268" cy="98" rx="26" ry="30" fill="{WHITE}"/><ellipse cx="260" cy="104" rx="13" ry="16" fill="{INK}"/><circle cx="255" cy="97" r="5" fill="{WHITE}"/>',
        f'<ellipse cx="300" cy="170" rx="22" ry="12" fill="{PINK}" fill-opacity="0.7"/>',
    ]))
    for name, w, h in (("ArmFront", 100, 190), ("ArmBack", 100, 180)):
        dark = name == "ArmBack"
        svg(H + name, w, h, "\n".join([
            f'<rect x="10" y="6" width="80" height="{h - 12}" rx="40" fill="{PURPLE_D}"/>',
            f'<rect x="6" y="0" width="78" height="{h - 18}" rx="39" fill="{PURPLE_D if dark else PURPLE}"/>',
            f'<ellipse cx="46" cy="{h - 40}" rx="30" ry="24" fill="{PINK}"/>',
            f'<path d="M26 28 V{h // 2}" stroke="{WHITE}" stroke-opacity="0.3" stroke-width="10" stroke-linecap="round"/>' if not dark else "",
        ]))
    for name in ("LegFront", "LegBack"):
        dark = name == "LegBack"
        svg(H + name, 120, 140, "\n".join([
            f'<rect x="8" y="6" width="106" height="128" rx="44" fill="{PURPLE_D}"/>',
            f'<rect x="4" y="0" width="104" height="120" rx="44" fill="{PURPLE_D if dark else PURPLE}"/>',
            f'<g fill="{CREAM}"><ellipse cx="30" cy="116" rx="12" ry="9"/><ellipse cx="56" cy="120" rx="12" ry="9"/><ellipse cx="82" cy="116" rx="12" ry="9"/></g>',
        ]))

def coloured(name, x, y, k, base, lip):
    """Shape `name` drawn small at (x, y) (its 256-square scaled by k), two-tone in base and lip."""
    shape = SHAPES[name]
    return (f'<g transform="translate({x} {y}) scale({k})">' +
            shape(12).replace("/>", f' fill="{lip}" stroke="{lip}"/>') + shape(0).replace("/>", f' fill="{base}" stroke="{base}"/>') + "</g>")

def cue():
    """The hippo's question bubble (the question's picture stands in it, for a child who plays without sound),
    and the pictures of the two questions that have no single shape: "the different one" (two alike and one
    ringed odd one out) and "the ones that are the same" (the two alike ringed together, the odd one faded)."""
    svg("CueBubble", 320, 280, "\n".join([
        f'<path d="M176 226 L234 276 Q242 282 240 270 L232 218 Z" fill="{SAND_D}"/>',
        f'<rect x="10" y="14" width="300" height="224" rx="70" fill="{SAND_D}"/>',
        f'<rect x="10" y="6" width="300" height="222" rx="70" fill="{CREAM}"/>',
        f'<path d="M180 218 L230 264 Q236 268 234 258 L228 212 Z" fill="{CREAM}"/>',
        f'<rect x="56" y="26" width="110" height="14" rx="7" fill="{WHITE}" fill-opacity="0.8"/>',
    ]))
    ring = lambda x, y, w: f'<rect x="{x}" y="{y}" width="{w}" height="96" rx="40" fill="{P["yellowLight"]}" stroke="{YELLOW_D}" stroke-width="6"/>'
    svg("CueDifferent", 320, 140, "\n".join([
        ring(214, 22, 100),
        coloured("Circle", 14, 30, 0.32, BLUE, BLUE_D), coloured("Circle", 114, 30, 0.32, BLUE, BLUE_D),
        coloured("Triangle", 222, 28, 0.34, ORANGE, ORANGE_D),
    ]))
    svg("CueSame", 320, 140, "\n".join([
        ring(6, 22, 204),
        coloured("Circle", 18, 30, 0.32, BLUE, BLUE_D), coloured("Circle", 114, 30, 0.32, BLUE, BLUE_D),
        f'<g opacity="0.45">{coloured("Triangle", 222, 28, 0.34, ORANGE, ORANGE_D)}</g>',
    ]))

if __name__ == "__main__":
    background(); shapes(); check(); burst(); hippo(); cue()
    print("classify-shapes art written")
