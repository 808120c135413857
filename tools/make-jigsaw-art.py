#!/usr/bin/env python3
"""Writes the jigsaw game's pictures (content/Art/Jigsaw) and its piece-type grids (content/Resources/Games/Jigsaw):
the five puzzle pictures (512 x 512, busy to the edges), the 18 piece masks and outlines drawn from the mask
measures and a side table, the size overlays, the puzzle button, the "new" badge, the picture slot, the game-end
pop-up, its next button, the menu banner and the play-room background. Flat two-tone style, every colour from
content/Art/palette.json, light from the top left.

Mask measures: 512 x 512, the piece's square body 294 wide and 109 from every border, a knob reaching 102 beyond
the body. Every piece type has a side table (north, east, south, west: flat, knob or hole); the grids follow a
checkerboard rule: across a column seam the cell with an even row + column gives the knob, across a row seam the
odd one does, and no knob points out of the border. So every shared edge is a knob against a hole."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, RESOURCES, P, write_svg, write_json  # noqa: E402

OUT = os.path.join(ART, "Jigsaw")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]

SQUARE, PAD, EXT, OUTLINE = 294, 109, 102, 7
NECK, HEAD = 28, 50            # half width of a knob's neck, radius of its head
DEPTH = EXT - HEAD             # distance of the head's centre from the body edge

F, K, H = "flat", "knob", "hole"
# north, east, south, west; the knob sides are fixed by the type, the holes by where it sits in the grid.
SIDES = {
    "C1": (F, H, K, H), "D2": (F, H, K, F), "K2": (F, F, K, H),      # south knob: top row
    "C2": (H, F, H, K), "D3": (F, F, H, K), "K3": (H, F, F, K),      # west knob: last column
    "C3": (K, H, F, H), "D4": (K, H, F, F), "K4": (K, F, F, H),      # north knob: bottom row
    "C4": (H, K, H, F), "D1": (F, K, H, F), "K1": (H, K, F, F),      # east knob: first column
    "E1": (K, H, K, H), "E3": (K, H, K, F), "M1": (K, F, K, H),      # north and south: inner rows
    "E2": (H, K, H, K), "E4": (F, K, H, K), "M2": (H, K, F, K),      # east and west: inner columns
}
ORDER = ["C1", "C2", "C3", "C4", "D1", "D2", "D3", "D4", "E1", "E2", "E3", "E4", "K1", "K2", "K3", "K4", "M1", "M2"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)


def piece_path(sides):
    """The piece's contour, clockwise from the body's top-left corner (SVG y down)."""
    x0, y0, x1, y1 = PAD, PAD, PAD + SQUARE, PAD + SQUARE
    corners = [(x0, y0), (x1, y0), (x1, y1), (x0, y1)]
    normals = [(0, -1), (1, 0), (0, 1), (-1, 0)]
    rise = math.sqrt(HEAD * HEAD - NECK * NECK)
    d = [f"M{x0} {y0}"]
    for i, side in enumerate(sides):
        (px, py), (qx, qy) = corners[i], corners[(i + 1) % 4]
        tx, ty = (qx - px) / SQUARE, (qy - py) / SQUARE
        nx, ny = normals[i]
        if side != F:
            s = 1 if side == K else -1
            mx, my = (px + qx) / 2, (py + qy) / 2
            a = (mx - tx * NECK, my - ty * NECK)
            b = (a[0] + nx * s * (DEPTH - rise), a[1] + ny * s * (DEPTH - rise))
            c2 = (mx + tx * NECK + nx * s * (DEPTH - rise), my + ty * NECK + ny * s * (DEPTH - rise))
            c3 = (mx + tx * NECK, my + ty * NECK)
            d.append(f"L{a[0]:.2f} {a[1]:.2f} L{b[0]:.2f} {b[1]:.2f}")
            d.append(f"A{HEAD} {HEAD} 0 1 {1 if s == 1 else 0} {c2[0]:.2f} {c2[1]:.2f} L{c3[0]:.2f} {c3[1]:.2f}")
        d.append(f"L{qx} {qy}")
    d.append("Z")
    return " ".join(d)


def masks():
    for t in ORDER:
        path = piece_path(SIDES[t])
        write_svg(os.path.join(OUT, "Masks", "Mask_" + t), 512, 512, f'<path d="{path}" fill="{WHITE}"/>')
        write_svg(os.path.join(OUT, "Outlines", "Outline_" + t), 512, 512, "\n".join([
            f'<path d="{path}" fill="none" stroke="{INK}" stroke-opacity="0.35" stroke-width="{OUTLINE}" stroke-linejoin="round"/>',
            f'<path d="{path}" fill="none" stroke="{WHITE}" stroke-opacity="0.55" stroke-width="2" stroke-linejoin="round" transform="translate(-2 -2)"/>',
        ]))


def grid(n):
    """The piece types of an n x n puzzle, top row first, by the checkerboard rule."""
    rows = []
    for i in range(n):
        row = []
        for j in range(n):
            even = (i + j) % 2 == 0
            north, south, west, east = i > 0, i < n - 1, j > 0, j < n - 1
            def side(has, knob):
                return F if not has else (K if knob else H)
            sides = (side(north, not even), side(east, even), side(south, not even), side(west, even))
            row.append(next(t for t in ORDER if SIDES[t] == sides))
        rows.append(row)
    return rows


def grids():
    for n in range(2, 7):
        write_json(os.path.join(RESOURCES, "Games", "Jigsaw", f"Grid{n}.json"),
                   {"_comment": "Grid starts at top left!", "Grid": grid(n)})


# ---- pictures ---------------------------------------------------------------------------------------------

def cloud(x, y, s, fill=WHITE, shade=None):
    shade = shade or P["skyLight"]
    d = (f"M{x - 60 * s:.1f} {y + 20 * s:.1f} Q{x - 70 * s:.1f} {y - 10 * s:.1f} {x - 36 * s:.1f} {y - 12 * s:.1f} "
         f"Q{x - 26 * s:.1f} {y - 44 * s:.1f} {x + 6 * s:.1f} {y - 36 * s:.1f} Q{x + 30 * s:.1f} {y - 56 * s:.1f} {x + 46 * s:.1f} {y - 22 * s:.1f} "
         f"Q{x + 76 * s:.1f} {y - 18 * s:.1f} {x + 66 * s:.1f} {y + 20 * s:.1f} Z")
    return (f'<path d="{d}" fill="{fill}"/>'
            f'<path d="M{x - 58 * s:.1f} {y + 12 * s:.1f} Q{x + 4 * s:.1f} {y + 26 * s:.1f} {x + 64 * s:.1f} {y + 12 * s:.1f} L{x + 66 * s:.1f} {y + 20 * s:.1f} L{x - 60 * s:.1f} {y + 20 * s:.1f} Z" fill="{shade}"/>')


def eyes(cx, cy, gap, r):
    return (f'<circle cx="{cx - gap}" cy="{cy}" r="{r}" fill="{INK}"/><circle cx="{cx + gap}" cy="{cy}" r="{r}" fill="{INK}"/>'
            f'<circle cx="{cx - gap + r * 0.35:.1f}" cy="{cy - r * 0.35:.1f}" r="{r * 0.35:.1f}" fill="{WHITE}"/>'
            f'<circle cx="{cx + gap + r * 0.35:.1f}" cy="{cy - r * 0.35:.1f}" r="{r * 0.35:.1f}" fill="{WHITE}"/>')


def flower(x, y, c, r=9):
    petals = "".join(f'<circle cx="{x + r * math.cos(a):.1f}" cy="{y + r * math.sin(a):.1f}" r="{r * 0.7:.1f}" fill="{c}"/>'
                     for a in [k * math.pi * 2 / 5 for k in range(5)])
    return petals + f'<circle cx="{x}" cy="{y}" r="{r * 0.55:.1f}" fill="{P["yellow"]}"/>'


def tufts(y, seed, colour, count=14):
    out = []
    for k in range(count):
        x = (k * 83 + seed * 37) % 520 - 4
        yy = y + (k * 29 + seed * 11) % 150
        out.append(f'<path d="M{x} {yy} q4 -14 8 0 q4 -12 8 0" fill="none" stroke="{colour}" stroke-width="4" stroke-linecap="round"/>')
    return "".join(out)


def animals():
    b = [f'<rect width="512" height="512" fill="{P["sky"]}"/>',
         f'<circle cx="430" cy="80" r="48" fill="{P["yellow"]}"/><circle cx="442" cy="92" r="48" fill="{P["yellowDark"]}" fill-opacity="0.35"/>',
         cloud(120, 90, 1.1), cloud(300, 60, 0.8),
         f'<path d="M0 270 Q130 200 270 260 T512 240 V512 H0 Z" fill="{P["greenPale"]}"/>',
         f'<path d="M0 330 Q160 280 330 330 T512 320 V512 H0 Z" fill="{P["green"]}"/>',
         f'<path d="M0 420 Q200 390 512 430 V512 H0 Z" fill="{P["greenDark"]}" fill-opacity="0.5"/>',
         tufts(340, 1, P["greenDark"])]
    # A cat sitting on the left.
    b += [f'<ellipse cx="150" cy="452" rx="78" ry="14" fill="{P["greenDark"]}" fill-opacity="0.5"/>',
          f'<path d="M92 450 Q80 360 150 350 Q220 360 208 450 Z" fill="{P["orange"]}"/>',
          f'<path d="M170 355 Q214 372 208 450 H180 Q196 400 170 355 Z" fill="{P["orangeDark"]}"/>',
          f'<path d="M208 440 Q260 430 250 380" fill="none" stroke="{P["orange"]}" stroke-width="16" stroke-linecap="round"/>',
          f'<circle cx="150" cy="310" r="62" fill="{P["orange"]}"/>',
          f'<path d="M98 282 L104 226 L140 258 Z M202 282 L196 226 L160 258 Z" fill="{P["orange"]}"/>',
          f'<path d="M108 270 L110 242 L128 258 Z M192 270 L190 242 L172 258 Z" fill="{P["pink"]}"/>',
          f'<path d="M188 272 Q214 320 180 360 Q200 316 170 280 Z" fill="{P["orangeDark"]}"/>',
          eyes(150, 304, 22, 9), f'<ellipse cx="150" cy="326" rx="8" ry="6" fill="{P["pinkDark"]}"/>',
          f'<path d="M136 338 Q150 348 164 338" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>',
          f'<path d="M100 318 H70 M100 328 L72 338 M200 318 H230 M200 328 L228 338" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>',
          f'<path d="M120 380 Q150 395 180 380" fill="none" stroke="{P["orangeDark"]}" stroke-width="6" stroke-linecap="round"/>']
    # A puppy on the right.
    b += [f'<ellipse cx="370" cy="466" rx="86" ry="14" fill="{P["greenDark"]}" fill-opacity="0.5"/>',
          f'<rect x="300" y="370" width="140" height="84" rx="40" fill="{P["sand"]}"/>',
          f'<rect x="312" y="430" width="26" height="40" rx="12" fill="{P["sand"]}"/><rect x="402" y="430" width="26" height="40" rx="12" fill="{P["sandDark"]}"/>',
          f'<circle cx="380" cy="330" r="56" fill="{P["sand"]}"/>',
          f'<path d="M330 300 Q300 330 316 380 Q340 360 340 310 Z M430 300 Q460 330 444 380 Q420 360 420 310 Z" fill="{P["brown"]}"/>',
          f'<circle cx="398" cy="318" r="20" fill="{P["sandDark"]}"/>',
          eyes(380, 322, 20, 8), f'<ellipse cx="380" cy="346" rx="12" ry="8" fill="{INK}"/>',
          f'<path d="M372 362 Q380 378 388 362" fill="{P["red"]}"/>',
          f'<path d="M440 400 Q470 380 462 350" fill="none" stroke="{P["sand"]}" stroke-width="14" stroke-linecap="round"/>']
    b += [flower(40, 470, P["pink"]), flower(260, 480, P["red"]), flower(480, 470, P["purple"]), flower(250, 380, P["pink"], 7),
          f'<path d="M40 180 q10 -12 20 0 q10 -12 20 0" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>',
          f'<path d="M250 150 q8 -10 16 0 q8 -10 16 0" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>']
    svg("Pictures/Jigsaw_Animals", 512, 512, "\n".join(b))


def farm():
    b = [f'<rect width="512" height="512" fill="{P["skyMid"]}"/>',
         f'<circle cx="80" cy="80" r="44" fill="{P["yellow"]}"/>', cloud(260, 80, 1.0), cloud(440, 120, 0.7),
         f'<path d="M0 250 Q150 200 300 240 T512 230 V512 H0 Z" fill="{P["greenPale"]}"/>',
         f'<path d="M0 300 L512 280 V512 H0 Z" fill="{P["yellowLight"]}"/>']
    for k in range(9):  # ploughed field stripes
        b.append(f'<path d="M{-40 + k * 64} 512 L{120 + k * 40} 290" stroke="{P["yellowDark"]}" stroke-opacity="0.45" stroke-width="10"/>')
    b += [  # barn
        f'<rect x="250" y="200" width="200" height="170" fill="{P["red"]}"/>',
        f'<rect x="390" y="200" width="60" height="170" fill="{P["redDark"]}"/>',
        f'<path d="M236 210 L350 130 L464 210 Z" fill="{P["redDark"]}"/><path d="M246 206 L350 140 L454 206" fill="none" stroke="{CREAM}" stroke-width="10" stroke-linejoin="round"/>',
        f'<rect x="310" y="280" width="80" height="90" fill="{CREAM}"/><path d="M310 280 L390 370 M390 280 L310 370" stroke="{P["redDark"]}" stroke-width="8"/>',
        f'<rect x="330" y="170" width="40" height="34" rx="6" fill="{P["yellowLight"]}"/>',
        # silo
        f'<rect x="460" y="170" width="52" height="200" fill="{P["grey"]}"/><rect x="492" y="170" width="20" height="200" fill="{P["greyDark"]}"/>',
        f'<path d="M460 172 Q486 130 512 172 Z" fill="{P["greyDark"]}"/>',
        # fence
        f'<g fill="{CREAM}">' + "".join(f'<rect x="{x}" y="380" width="14" height="70" rx="5"/>' for x in range(0, 512, 48)) + "</g>",
        f'<rect x="0" y="396" width="512" height="10" fill="{P["sandDark"]}"/><rect x="0" y="424" width="512" height="10" fill="{P["sandDark"]}"/>',
        # cow
        f'<ellipse cx="140" cy="490" rx="90" ry="12" fill="{P["greenDark"]}" fill-opacity="0.4"/>',
        f'<rect x="60" y="390" width="160" height="90" rx="40" fill="{WHITE}"/>',
        f'<path d="M90 400 Q110 420 96 450 Q76 440 78 410 Z M160 410 Q190 400 196 440 Q170 460 156 436 Z" fill="{INK}"/>',
        f'<rect x="76" y="460" width="22" height="40" rx="10" fill="{WHITE}"/><rect x="180" y="460" width="22" height="40" rx="10" fill="{P["grey"]}"/>',
        f'<circle cx="70" cy="380" r="44" fill="{WHITE}"/><ellipse cx="66" cy="404" rx="30" ry="20" fill="{P["pinkLight"]}"/>',
        f'<path d="M34 346 L22 326 M106 346 L118 326" stroke="{P["sandDark"]}" stroke-width="10" stroke-linecap="round"/>',
        eyes(70, 372, 16, 7), f'<circle cx="58" cy="406" r="4" fill="{P["pinkDark"]}"/><circle cx="76" cy="406" r="4" fill="{P["pinkDark"]}"/>',
        # chick and hay
        f'<ellipse cx="420" cy="470" rx="50" ry="30" fill="{P["yellowDark"]}"/><ellipse cx="414" cy="462" rx="46" ry="24" fill="{P["yellow"]}"/>',
        f'<circle cx="300" cy="470" r="24" fill="{P["yellow"]}"/><circle cx="300" cy="440" r="16" fill="{P["yellow"]}"/>',
        f'<path d="M314 440 l12 4 l-12 4 Z" fill="{P["orange"]}"/><circle cx="304" cy="436" r="3" fill="{INK}"/>',
        flower(230, 500, P["pink"], 7), flower(480, 500, P["purple"], 7)]
    svg("Pictures/Jigsaw_Farm", 512, 512, "\n".join(b))


def fish(x, y, s, c, cd, flip=False):
    t = f' transform="translate({x} {y}) scale({-s if flip else s} {s})"'
    return (f'<g{t}><path d="M-40 0 Q0 -34 36 0 Q0 34 -40 0 Z" fill="{c}"/>'
            f'<path d="M-36 0 L-66 -22 Q-58 0 -66 22 Z" fill="{cd}"/><path d="M-10 16 Q10 26 30 6 Q4 20 -10 16 Z" fill="{cd}"/>'
            f'<path d="M-6 -20 Q4 -4 -6 20" fill="none" stroke="{cd}" stroke-width="4"/>'
            f'<circle cx="18" cy="-6" r="7" fill="{WHITE}"/><circle cx="20" cy="-6" r="4" fill="{INK}"/></g>')


def ocean():
    b = [f'<rect width="512" height="512" fill="{P["blue"]}"/>',
         f'<rect width="512" height="90" fill="{P["skyLight"]}"/>',
         f'<path d="M0 90 Q32 70 64 90 T128 90 T192 90 T256 90 T320 90 T384 90 T448 90 T512 90 V140 H0 Z" fill="{P["blueLight"]}"/>',
         f'<path d="M0 140 Q128 170 256 140 T512 140 V200 H0 Z" fill="{P["blue"]}" fill-opacity="0.6"/>']
    for k in range(7):
        b.append(f'<path d="M{k * 80 + 10} {200 + (k * 37) % 60} q20 -10 40 0" fill="none" stroke="{P["blueLight"]}" stroke-opacity="0.6" stroke-width="5" stroke-linecap="round"/>')
    b += [f'<path d="M0 430 Q120 400 250 430 T512 420 V512 H0 Z" fill="{P["sand"]}"/>',
          f'<path d="M0 470 Q140 450 300 474 T512 468 V512 H0 Z" fill="{P["sandDark"]}" fill-opacity="0.5"/>',
          # seaweed
          f'<path d="M40 440 Q20 380 50 330 Q70 290 50 250" fill="none" stroke="{P["emerald"]}" stroke-width="16" stroke-linecap="round"/>',
          f'<path d="M470 440 Q490 390 460 350 Q440 310 466 270" fill="none" stroke="{P["emeraldDark"]}" stroke-width="16" stroke-linecap="round"/>',
          f'<path d="M80 440 Q96 400 80 370" fill="none" stroke="{P["emeraldLight"]}" stroke-width="12" stroke-linecap="round"/>',
          # coral
          f'<path d="M330 440 V400 M330 410 L310 380 M330 404 L352 372 M352 372 L360 352" stroke="{P["pink"]}" stroke-width="14" stroke-linecap="round"/>',
          # shell, starfish
          f'<path d="M200 470 Q220 440 240 470 Z" fill="{P["orangeLight"]}"/><path d="M220 446 V470 M210 452 L214 470 M230 452 L226 470" stroke="{P["orange"]}" stroke-width="3"/>',
          f'<polygon points="420,440 428,458 448,460 432,472 438,492 420,480 402,492 408,472 392,460 412,458" fill="{P["orange"]}" stroke="{P["orange"]}" stroke-width="6" stroke-linejoin="round"/>',
          fish(150, 250, 1.2, P["orange"], P["orangeDark"]), fish(360, 300, 1.0, P["yellow"], P["yellowDark"], True),
          fish(260, 380, 0.8, P["pink"], P["pinkDark"]), fish(420, 190, 0.7, P["purple"], P["purpleDark"], True),
          fish(90, 360, 0.6, P["red"], P["redDark"])]
    for k in range(8):
        b.append(f'<circle cx="{190 + (k * 23) % 60}" cy="{220 - k * 14}" r="{3 + k % 3}" fill="none" stroke="{WHITE}" stroke-opacity="0.7" stroke-width="2"/>')
    # a whale peeking at the top right
    b += [f'<path d="M300 120 Q380 60 470 110 Q500 140 470 170 Q390 190 320 160 Z" fill="{P["blueDark"]}"/>',
          f'<path d="M470 110 L510 80 L506 130 Z" fill="{P["blueDark"]}"/><path d="M330 150 Q400 176 466 160" fill="none" stroke="{P["blueLight"]}" stroke-width="6"/>',
          f'<circle cx="350" cy="118" r="6" fill="{INK}"/><circle cx="352" cy="116" r="2" fill="{WHITE}"/>',
          f'<path d="M380 66 q-10 -20 -20 -14 M380 66 q10 -20 20 -14" fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round"/>']
    svg("Pictures/Jigsaw_Ocean", 512, 512, "\n".join(b))


def space():
    b = [f'<rect width="512" height="512" fill="{P["inkLight"]}"/>',
         f'<circle cx="120" cy="420" r="220" fill="{P["ink"]}" fill-opacity="0.5"/>']
    for k in range(40):
        x, y = (k * 131) % 512, (k * 197) % 512
        r = 2 + k % 3
        b.append(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{P["yellowLight"]}"/>')
    b += [  # ringed planet
        f'<circle cx="390" cy="130" r="70" fill="{P["orange"]}"/><path d="M440 80 A70 70 0 0 1 390 200 A90 90 0 0 0 440 80 Z" fill="{P["orangeDark"]}"/>',
        f'<ellipse cx="390" cy="130" rx="118" ry="24" fill="none" stroke="{P["yellow"]}" stroke-width="10" transform="rotate(-15 390 130)"/>',
        f'<path d="M350 110 q20 -8 40 0" fill="none" stroke="{P["orangeLight"]}" stroke-width="8" stroke-linecap="round"/>',
        # moon
        f'<circle cx="90" cy="100" r="52" fill="{P["grey"]}"/><circle cx="104" cy="112" r="52" fill="{P["greyDark"]}" fill-opacity="0.35"/>',
        f'<circle cx="76" cy="90" r="10" fill="{P["greyDark"]}"/><circle cx="104" cy="120" r="7" fill="{P["greyDark"]}"/>',
        # earth-like planet
        f'<circle cx="110" cy="420" r="90" fill="{P["blue"]}"/><path d="M60 380 Q90 350 120 380 Q110 420 70 410 Z M140 430 Q180 420 190 450 Q160 490 130 470 Z" fill="{P["green"]}"/>',
        f'<path d="M180 380 A90 90 0 0 1 110 510 A110 110 0 0 0 180 380 Z" fill="{P["blueDark"]}" fill-opacity="0.6"/>',
        # rocket
        f'<g transform="rotate(30 300 300)">',
        f'<path d="M300 170 Q340 220 340 320 H260 Q260 220 300 170 Z" fill="{CREAM}"/>',
        f'<path d="M300 170 Q340 220 340 320 H310 Q316 220 300 170 Z" fill="{P["grey"]}"/>',
        f'<path d="M300 170 Q318 190 326 212 H274 Q282 190 300 170 Z" fill="{P["red"]}"/>',
        f'<circle cx="300" cy="250" r="22" fill="{P["blueDark"]}"/><circle cx="300" cy="250" r="15" fill="{P["blueLight"]}"/>',
        f'<path d="M260 290 L230 340 L262 330 Z M340 290 L370 340 L338 330 Z" fill="{P["red"]}"/>',
        f'<path d="M276 320 Q300 390 324 320 Z" fill="{P["orange"]}"/><path d="M288 320 Q300 360 312 320 Z" fill="{P["yellow"]}"/>',
        '</g>',
        # comet
        f'<path d="M430 330 L500 300 L440 346 Z" fill="{P["yellowLight"]}" fill-opacity="0.7"/><circle cx="432" cy="338" r="12" fill="{P["yellow"]}"/>',
        f'<polygon points="230,60 236,74 252,76 240,86 244,102 230,94 216,102 220,86 208,76 224,74" fill="{P["yellow"]}"/>',
        f'<polygon points="470,470 474,480 486,482 478,490 480,502 470,496 460,502 462,490 454,482 466,480" fill="{P["yellow"]}"/>']
    svg("Pictures/Jigsaw_Space", 512, 512, "\n".join(b))


def car(x, y, c, cd, w=150):
    return (f'<ellipse cx="{x + w / 2}" cy="{y + 62}" rx="{w / 2 + 6}" ry="8" fill="{INK}" fill-opacity="0.25"/>'
            f'<path d="M{x} {y + 50} V{y + 22} Q{x} {y + 10} {x + 14} {y + 10} H{x + w * 0.22} L{x + w * 0.34} {y - 20} H{x + w * 0.7} L{x + w * 0.84} {y + 10} H{x + w - 10} Q{x + w} {y + 10} {x + w} {y + 24} V{y + 50} Z" fill="{c}"/>'
            f'<path d="M{x} {y + 38} H{x + w} V{y + 50} H{x} Z" fill="{cd}"/>'
            f'<path d="M{x + w * 0.38} {y - 12} H{x + w * 0.5} V{y + 10} H{x + w * 0.3} Z M{x + w * 0.55} {y - 12} H{x + w * 0.68} L{x + w * 0.78} {y + 10} H{x + w * 0.55} Z" fill="{P["blueLight"]}"/>'
            f'<circle cx="{x + w * 0.24}" cy="{y + 52}" r="16" fill="{INK}"/><circle cx="{x + w * 0.24}" cy="{y + 52}" r="7" fill="{P["grey"]}"/>'
            f'<circle cx="{x + w * 0.78}" cy="{y + 52}" r="16" fill="{INK}"/><circle cx="{x + w * 0.78}" cy="{y + 52}" r="7" fill="{P["grey"]}"/>'
            f'<rect x="{x + w - 12}" y="{y + 18}" width="10" height="10" rx="3" fill="{P["yellowLight"]}"/>')


def vehicles():
    b = [f'<rect width="512" height="512" fill="{P["sky"]}"/>', cloud(100, 70, 0.9), cloud(380, 50, 1.1),
         # town behind
         f'<rect x="10" y="120" width="90" height="170" rx="8" fill="{P["purpleLight"]}"/><rect x="110" y="90" width="80" height="200" rx="8" fill="{P["pinkLight"]}"/>',
         f'<rect x="200" y="140" width="110" height="150" rx="8" fill="{P["yellowLight"]}"/><rect x="320" y="100" width="80" height="190" rx="8" fill="{P["greenLight"]}"/>',
         f'<rect x="410" y="130" width="102" height="160" rx="8" fill="{P["orangeLight"]}"/>']
    for bx, by, bw, bh in [(10, 120, 90, 170), (110, 90, 80, 200), (200, 140, 110, 150), (320, 100, 80, 190), (410, 130, 102, 160)]:
        for wy in range(by + 20, by + bh - 30, 44):
            for wx in range(bx + 14, bx + bw - 24, 32):
                b.append(f'<rect x="{wx}" y="{wy}" width="18" height="22" rx="4" fill="{CREAM}"/>')
    b += [f'<rect x="0" y="290" width="512" height="222" fill="{P["greyDark"]}"/>',
          f'<rect x="0" y="290" width="512" height="16" fill="{P["grey"]}"/>',
          f'<g fill="{CREAM}">' + "".join(f'<rect x="{x}" y="396" width="50" height="10" rx="5"/>' for x in range(10, 512, 90)) + "</g>",
          # bus
          f'<ellipse cx="370" cy="382" rx="130" ry="8" fill="{INK}" fill-opacity="0.25"/>',
          f'<rect x="250" y="250" width="240" height="120" rx="22" fill="{P["yellow"]}"/><rect x="250" y="340" width="240" height="30" rx="10" fill="{P["yellowDark"]}"/>',
          f'<g fill="{P["blueLight"]}">' + "".join(f'<rect x="{x}" y="270" width="38" height="40" rx="8"/>' for x in range(266, 470, 50)) + "</g>",
          f'<circle cx="300" cy="372" r="22" fill="{INK}"/><circle cx="300" cy="372" r="9" fill="{P["grey"]}"/>',
          f'<circle cx="440" cy="372" r="22" fill="{INK}"/><circle cx="440" cy="372" r="9" fill="{P["grey"]}"/>',
          car(30, 430, P["red"], P["redDark"]), car(300, 440, P["blue"], P["blueDark"], 170),
          # traffic light and a plane
          f'<rect x="214" y="180" width="12" height="120" fill="{INK}"/><rect x="200" y="150" width="40" height="80" rx="10" fill="{P["inkLight"]}"/>',
          f'<circle cx="220" cy="168" r="9" fill="{P["red"]}"/><circle cx="220" cy="190" r="9" fill="{P["yellowDark"]}"/><circle cx="220" cy="212" r="9" fill="{P["green"]}"/>',
          f'<path d="M230 40 H320 Q340 40 340 52 Q340 62 320 62 H230 Z" fill="{WHITE}"/><path d="M270 50 L250 20 H270 L300 50 Z M270 54 L250 84 H270 L300 54 Z" fill="{P["red"]}"/>',
          f'<path d="M232 42 L218 28 H232 L246 44 Z" fill="{P["red"]}"/>']
    svg("Pictures/Jigsaw_Vehicles", 512, 512, "\n".join(b))


# ---- menu, slot, pop-up --------------------------------------------------------------------------------

def overlays():
    """A pieces pattern over a puzzle button for each size: the seams of the n x n cut with knobs, and a corner chip."""
    S = 314
    for n in (2, 3, 4, 5, 6):
        step = S / n
        d = []
        for k in range(1, n):
            p = k * step
            for m in range(n):
                a, b2 = m * step, (m + 1) * step
                mid = (a + b2) / 2
                s = 1 if (k + m) % 2 == 0 else -1
                r = step * 0.14
                d.append(f"M{p:.1f} {a:.1f} V{mid - r:.1f} A{r:.1f} {r:.1f} 0 1 {1 if s > 0 else 0} {p:.1f} {mid + r:.1f} V{b2:.1f}")
                d.append(f"M{a:.1f} {p:.1f} H{mid - r:.1f} A{r:.1f} {r:.1f} 0 1 {0 if s > 0 else 1} {mid + r:.1f} {p:.1f} H{b2:.1f}")
        chip = [f'<rect x="222" y="250" width="84" height="56" rx="18" fill="{INK}" fill-opacity="0.55"/>']
        dots = min(n, 6)
        for k in range(dots):
            chip.append(f'<rect x="{232 + k * (64 / dots):.1f}" y="266" width="{64 / dots - 3:.1f}" height="24" rx="3" fill="{P["yellow"]}"/>')
        svg(f"SizeOverlay{n * n}", S, S, "\n".join([
            f'<path d="{" ".join(d)}" fill="none" stroke="{WHITE}" stroke-opacity="0.75" stroke-width="{max(2, 7 - n)}" stroke-linecap="round"/>',
            *chip]))


def ui():
    svg("PuzzleButton", 340, 340, "\n".join([
        f'<rect x="6" y="14" width="328" height="322" rx="36" fill="{P["sandDark"]}"/>',
        f'<rect x="6" y="6" width="328" height="322" rx="36" fill="{CREAM}"/>',
        f'<path d="M30 40 Q40 22 70 22 H200" fill="none" stroke="{WHITE}" stroke-width="8" stroke-linecap="round"/>']))
    svg("NewBadge", 130, 130, "\n".join([
        f'<path d="{burst(65, 68, 60, 46, 12)}" fill="{P["redDark"]}"/>',
        f'<path d="{burst(65, 62, 60, 46, 12)}" fill="{P["red"]}"/>',
        f'<polygon points="{star(65, 62, 28, 12)}" fill="{P["yellow"]}" stroke="{P["yellow"]}" stroke-width="6" stroke-linejoin="round"/>']))
    svg("PictureSlot", 600, 600, "\n".join([
        f'<rect x="0" y="10" width="600" height="590" rx="40" fill="{P["brownDark"]}"/>',
        f'<rect x="0" y="0" width="600" height="590" rx="40" fill="{P["brown"]}"/>',
        f'<path d="M30 40 Q34 20 60 20 H300" fill="none" stroke="{P["orangeLight"]}" stroke-opacity="0.6" stroke-width="10" stroke-linecap="round"/>',
        f'<rect x="40" y="40" width="520" height="520" rx="14" fill="{P["cream"]}"/>',
        f'<rect x="44" y="44" width="512" height="512" rx="10" fill="{P["sand"]}"/>',
        f'<g fill="{P["sandDark"]}" fill-opacity="0.5">' + "".join(f'<circle cx="{x}" cy="{y}" r="6"/>' for x in range(80, 560, 64) for y in range(80, 560, 64)) + "</g>"]))
    svg("PopUpPanel", 760, 560, "\n".join([
        f'<rect x="10" y="30" width="740" height="520" rx="60" fill="{P["purpleDark"]}"/>',
        f'<rect x="10" y="16" width="740" height="520" rx="60" fill="{P["purple"]}"/>',
        f'<rect x="50" y="60" width="660" height="300" rx="40" fill="{P["purpleLight"]}"/>',
        f'<path d="M60 40 Q70 24 110 24 H400" fill="none" stroke="{P["purpleLight"]}" stroke-width="10" stroke-linecap="round"/>',
        piece_icon(250, 200, 1.0, P["orange"], P["orangeDark"]), piece_icon(390, 180, 1.0, P["green"], P["greenDark"], True),
        piece_icon(520, 210, 0.8, P["yellow"], P["yellowDark"])]))
    svg("NextButton", 260, 200, "\n".join([
        f'<rect x="10" y="24" width="240" height="170" rx="70" fill="{P["greenDark"]}"/>',
        f'<rect x="10" y="10" width="240" height="170" rx="70" fill="{P["green"]}"/>',
        f'<path d="M50 50 Q60 30 100 30 H150" fill="none" stroke="{P["greenLight"]}" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M80 95 H170 M130 55 L175 95 L130 135" fill="none" stroke="{WHITE}" stroke-width="22" stroke-linecap="round" stroke-linejoin="round"/>']))
    svg("MenuBanner", 760, 170, "\n".join([
        f'<path d="M40 60 L0 96 L40 132 L24 168 L130 150 L130 50 Z" fill="{P["blueDark"]}"/>',
        f'<path d="M720 60 L760 96 L720 132 L736 168 L630 150 L630 50 Z" fill="{P["blueDark"]}"/>',
        f'<path d="M90 30 Q380 -6 670 30 L670 146 Q380 110 90 146 Z" fill="{P["blueDark"]}" transform="translate(0 8)"/>',
        f'<path d="M90 30 Q380 -6 670 30 L670 146 Q380 110 90 146 Z" fill="{P["blue"]}"/>',
        piece_icon(260, 86, 0.6, P["yellow"], P["yellowDark"]), piece_icon(380, 80, 0.7, P["red"], P["redDark"], True),
        piece_icon(500, 86, 0.6, P["green"], P["greenDark"])]))


def piece_icon(cx, cy, s, c, cd, flip=False):
    """A small jigsaw piece: the outline of a piece with an east and a north knob."""
    path = piece_path((K, K, F, F) if not flip else (F, K, K, F))
    sc = 0.34 * s
    t = f"translate({cx - 256 * sc:.1f} {cy - 256 * sc:.1f}) scale({sc:.3f})"
    return (f'<path d="{path}" fill="{cd}" transform="translate(0 {8 * s:.1f}) {t}"/>'
            f'<path d="{path}" fill="{c}" transform="{t}"/>')


def burst(cx, cy, ro, ri, n):
    pts = []
    for i in range(n * 2):
        r = ro if i % 2 == 0 else ri
        a = math.pi * i / n
        pts.append(f"{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


def star(cx, cy, ro, ri):
    pts = []
    for i in range(10):
        r = ro if i % 2 == 0 else ri
        a = math.radians(-90 + i * 36)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


def background():
    b = [f'<rect width="1920" height="1080" fill="{P["skyLight"]}"/>',
         f'<g fill="{P["blueLight"]}" fill-opacity="0.45">' + "".join(
             f'<circle cx="{x + (60 if (y // 120) % 2 else 0)}" cy="{y}" r="14"/>' for x in range(40, 1920, 120) for y in range(40, 760, 120)) + "</g>",
         f'<rect y="760" width="1920" height="320" fill="{P["sand"]}"/>',
         f'<rect y="760" width="1920" height="22" fill="{P["sandDark"]}"/>']
    for x in range(0, 1920, 160):
        b.append(f'<path d="M{x} 782 V1080" stroke="{P["sandDark"]}" stroke-opacity="0.5" stroke-width="4"/>')
    b += [f'<ellipse cx="960" cy="960" rx="760" ry="90" fill="{P["orangeLight"]}"/>',
          f'<ellipse cx="960" cy="960" rx="660" ry="66" fill="none" stroke="{P["orange"]}" stroke-width="10" stroke-dasharray="30 22"/>',
          # window and bunting
          f'<rect x="1500" y="120" width="300" height="260" rx="30" fill="{P["brown"]}"/><rect x="1520" y="140" width="260" height="220" rx="20" fill="{P["sky"]}"/>',
          cloud(1620, 230, 0.8), f'<path d="M1650 140 V360 M1520 250 H1780" stroke="{P["brown"]}" stroke-width="14"/>']
    colours = [P["red"], P["yellow"], P["green"], P["blue"], P["purple"], P["orange"]]
    b.append(f'<path d="M0 40 Q480 150 960 40 T1920 40" fill="none" stroke="{P["brownDark"]}" stroke-width="5"/>')
    for k in range(18):
        x = 50 + k * 104
        t = (x % 960) / 960
        y = 40 + 110 * 4 * t * (1 - t) * 0.98
        b.append(f'<path d="M{x - 30:.0f} {y:.0f} L{x + 30:.0f} {y:.0f} L{x:.0f} {y + 60:.0f} Z" fill="{colours[k % 6]}"/>')
    b += [piece_icon(200, 640, 1.4, P["green"], P["greenDark"]), piece_icon(330, 690, 1.0, P["pink"], P["pinkDark"], True),
          piece_icon(1720, 660, 1.3, P["yellow"], P["yellowDark"])]
    svg("JigsawBackground", 1920, 1080, "\n".join(b))


if __name__ == "__main__":
    masks(); grids(); animals(); farm(); ocean(); space(); vehicles(); overlays(); ui(); background()
    print("jigsaw art written")
