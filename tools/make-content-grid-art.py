#!/usr/bin/env python3
"""Draws the content grid's pictures (rows, waves, stars, plates, buttons, badges, card thumbnails, the
welcome banner and its two figures) as SVG files under content/Art/ContentGrid, in the app's flat two-tone
style, with the colours of content/Art/palette.json only. Run it again after changing a drawing:

    python3 tools/make-content-grid-art.py
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, colour as c, svg, write_text  # noqa: E402

OUT = os.path.join(ART, "ContentGrid")


def write(name, text, sidecar=None):
    write_text(os.path.join(OUT, name + ".svg"), text)
    if sidecar is not None:
        write_text(os.path.join(OUT, name + ".json"), json.dumps(sidecar))


def star_path(cx, cy, r, inner=0.5, points=5, rot=-90):
    pts = []
    for i in range(points * 2):
        rr = r if i % 2 == 0 else r * inner
        a = math.radians(rot + i * 180 / points)
        pts.append(f"{cx + rr * math.cos(a):.1f},{cy + rr * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


def soft_star(cx, cy, r, fill, opacity=1.0):
    return f'<path d="{star_path(cx, cy, r, 0.52)}" fill="{fill}" stroke="{fill}" stroke-width="{r * 0.35:.1f}" stroke-linejoin="round" opacity="{opacity}"/>'


# ---- rows ---------------------------------------------------------------------------------------------

BANDS = {"Blue": "blue", "Magenta": "magenta", "Emerald": "emerald", "Purple": "purple"}


def band(hue):
    w, h = 1920, 600
    base, dark, light = c(hue), c(hue + "Dark"), c(hue + "Light")
    parts = [f'<rect width="{w}" height="{h}" fill="{base}"/>']
    # Soft hills of the darker tone along the bottom, a rim of the light tone on each.
    hills = f'M0,{h} L0,500 C160,440 330,450 480,500 C640,550 800,430 980,470 C1160,510 1290,440 1460,470 C1620,500 1760,450 1920,480 L1920,{h} Z'
    parts.append(f'<path d="{hills}" fill="{dark}" opacity="0.55"/>')
    # Big round shapes in the light tone, like balloons far away.
    for x, y, r in [(150, 180, 70), (520, 120, 40), (860, 260, 56), (1240, 150, 48), (1600, 230, 74), (1820, 90, 34)]:
        parts.append(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{light}" opacity="0.18"/>')
    # Dots of texture.
    for i in range(40):
        x = (i * 211) % w
        y = 60 + (i * 97) % 420
        parts.append(f'<circle cx="{x}" cy="{y}" r="{5 + i % 4}" fill="{light}" opacity="0.22"/>')
    # The top rows stay the plain base tone: the coloured wave continues them.
    parts.append(f'<rect width="{w}" height="14" fill="{base}"/>')
    return svg(w, h, "\n".join(parts))


def wave(phase, height, bumps):
    w = 2100
    pts = []
    for i in range(0, 61):
        x = w * i / 60
        y = height * 0.45 + height * 0.35 * math.sin(2 * math.pi * bumps * i / 60 + phase)
        pts.append((x, y))
    d = f"M0,{height} L" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts) + f" L{w},{height} Z"
    return d


def waves():
    h1, h2 = 110, 130
    # Wave 1 is tinted with the band's colour: white shape, a lighter crest line.
    body1 = f'<path d="{wave(0.0, h1, 3.5)}" fill="{c("white")}"/>'
    write("Wave_1", svg(2100, h1, body1))
    body2 = f'<path d="{wave(1.3, h2, 3.0)}" fill="{c("white")}"/>'
    write("Wave_2", svg(2100, h2, body2))


def stars_tile():
    w = h = 1024
    parts = []
    rnd = [(113, 97, 22), (402, 61, 14), (688, 143, 26), (911, 76, 12), (231, 318, 12), (540, 352, 30),
           (844, 402, 16), (77, 571, 28), (352, 610, 16), (640, 672, 22), (958, 640, 26), (180, 842, 16),
           (470, 905, 24), (760, 878, 12), (990, 950, 10), (26, 980, 12)]
    for x, y, r in rnd:
        parts.append(soft_star(x, y, r, c("white"), 0.32))
    for i in range(36):
        x = (i * 389 + 57) % w
        y = (i * 271 + 133) % h
        parts.append(f'<circle cx="{x}" cy="{y}" r="{3 + i % 3}" fill="{c("white")}" opacity="0.28"/>')
    write("Stars", svg(w, h, "\n".join(parts)))


def plate():
    body = (f'<rect x="0" y="6" width="198" height="75" rx="37" fill="{c("ink")}" opacity="0.9"/>'
            f'<rect x="0" y="0" width="198" height="75" rx="37" fill="{c("purpleDark")}"/>'
            f'<rect x="10" y="8" width="178" height="22" rx="11" fill="{c("purple")}" opacity="0.6"/>')
    write("CardName", svg(198, 81, body), {"border": [40, 38, 40, 38]})


def back_button():
    body = (f'<circle cx="80" cy="86" r="72" fill="{c("orangeDark")}"/>'
            f'<circle cx="80" cy="78" r="72" fill="{c("orange")}"/>'
            f'<path d="M40,46 A48,48 0 0 1 118,40" fill="none" stroke="{c("orangeLight")}" stroke-width="12" stroke-linecap="round"/>'
            f'<path d="M96,44 L56,78 L96,112" fill="none" stroke="{c("white")}" stroke-width="22" stroke-linecap="round" stroke-linejoin="round"/>')
    write("BackButton", svg(160, 160, body))


def new_badge():
    body = (f'<path d="{star_path(110, 104, 100, 0.78, 12)}" fill="{c("redDark")}" stroke="{c("redDark")}" stroke-width="14" stroke-linejoin="round"/>'
            f'<path d="{star_path(110, 96, 100, 0.78, 12)}" fill="{c("red")}" stroke="{c("red")}" stroke-width="14" stroke-linejoin="round"/>'
            f'<circle cx="110" cy="96" r="70" fill="{c("redLight")}" opacity="0.25"/>')
    write("NewBadge", svg(220, 210, body))


def shine():
    parts = []
    for x, y, r, o in [(0, 0, 60, 0.95), (-120, 110, 26, 0.8), (110, -80, 20, 0.8), (140, 120, 14, 0.7)]:
        parts.append(f'<path d="{star_path(200 + x, 200 + y, r, 0.28, 4, -90)}" fill="{c("white")}" opacity="{o}"/>')
    parts.insert(0, f'<circle cx="200" cy="200" r="90" fill="{c("yellowLight")}" opacity="0.45"/>')
    write("Shine", svg(400, 400, "\n".join(parts)))


# ---- thumbnails -----------------------------------------------------------------------------------------

W, H = 672, 556


def frame(hue, scene):
    base, dark, light = c(hue), c(hue + "Dark"), c(hue + "Light")
    return svg(W, H, "\n".join([
        f'<rect x="0" y="10" width="{W}" height="{H - 10}" rx="56" fill="{dark}"/>',
        f'<rect x="0" y="0" width="{W}" height="{H - 12}" rx="56" fill="{base}"/>',
        f'<rect x="18" y="18" width="{W - 36}" height="{H - 48}" rx="42" fill="{light}"/>',
        f'<path d="M18,380 C140,340 260,360 336,390 C430,420 540,350 654,370 L654,466 Q654,508 612,508 L60,508 Q18,508 18,466 Z" fill="{base}" opacity="0.55"/>',
        f'<circle cx="560" cy="90" r="36" fill="{c("white")}" opacity="0.5"/>',
        f'<circle cx="96" cy="120" r="20" fill="{c("white")}" opacity="0.4"/>',
        scene,
    ]))


def shadow(cx, cy, rx, ry=16):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{c("ink")}" opacity="0.15"/>'


def block(x, y, s, hue, glyph):
    return (f'<rect x="{x}" y="{y + 10}" width="{s}" height="{s}" rx="{s * 0.18:.0f}" fill="{c(hue + "Dark")}"/>'
            f'<rect x="{x}" y="{y}" width="{s}" height="{s}" rx="{s * 0.18:.0f}" fill="{c(hue)}"/>'
            f'<rect x="{x + s * 0.12:.0f}" y="{y + s * 0.1:.0f}" width="{s * 0.5:.0f}" height="{s * 0.12:.0f}" rx="{s * 0.06:.0f}" fill="{c(hue + "Light")}" opacity="0.7"/>'
            + glyph(x + s / 2, y + s / 2 + 4, s * 0.3))


def stroke(d, color, width):
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width:.0f}" stroke-linecap="round" stroke-linejoin="round"/>'


def g_A(cx, cy, r):
    return stroke(f"M{cx - r},{cy + r} L{cx},{cy - r} L{cx + r},{cy + r} M{cx - r * 0.55},{cy + r * 0.3} L{cx + r * 0.55},{cy + r * 0.3}", c("white"), r * 0.42)


def g_B(cx, cy, r):
    return stroke(f"M{cx - r * 0.6},{cy + r} L{cx - r * 0.6},{cy - r} L{cx + r * 0.2},{cy - r} Q{cx + r * 0.8},{cy - r} {cx + r * 0.8},{cy - r * 0.5} Q{cx + r * 0.8},{cy} {cx + r * 0.1},{cy} L{cx + r * 0.3},{cy} Q{cx + r},{cy} {cx + r},{cy + r * 0.5} Q{cx + r},{cy + r} {cx + r * 0.3},{cy + r} Z", c("white"), r * 0.4)


def g_C(cx, cy, r):
    return stroke(f"M{cx + r * 0.8},{cy - r * 0.6} A{r},{r} 0 1 0 {cx + r * 0.8},{cy + r * 0.6}", c("white"), r * 0.42)


def g_1(cx, cy, r):
    return stroke(f"M{cx - r * 0.5},{cy - r * 0.5} L{cx + r * 0.1},{cy - r} L{cx + r * 0.1},{cy + r} M{cx - r * 0.5},{cy + r} L{cx + r * 0.7},{cy + r}", c("white"), r * 0.42)


def g_2(cx, cy, r):
    return stroke(f"M{cx - r * 0.7},{cy - r * 0.4} Q{cx - r * 0.6},{cy - r} {cx},{cy - r} Q{cx + r * 0.8},{cy - r} {cx + r * 0.7},{cy - r * 0.3} Q{cx + r * 0.5},{cy + r * 0.2} {cx - r * 0.7},{cy + r} L{cx + r * 0.8},{cy + r}", c("white"), r * 0.42)


def g_3(cx, cy, r):
    return stroke(f"M{cx - r * 0.7},{cy - r * 0.8} Q{cx + r},{cy - r * 1.3} {cx + r * 0.6},{cy - r * 0.3} Q{cx + r * 0.3},{cy} {cx - r * 0.1},{cy} Q{cx + r * 1.1},{cy} {cx + r * 0.6},{cy + r * 0.7} Q{cx},{cy + r * 1.3} {cx - r * 0.7},{cy + r * 0.8}", c("white"), r * 0.42)


def g_circle(cx, cy, r):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{c("white")}"/>'


def g_tri(cx, cy, r):
    return f'<path d="M{cx},{cy - r} L{cx + r},{cy + r * 0.8} L{cx - r},{cy + r * 0.8} Z" fill="{c("white")}" stroke="{c("white")}" stroke-width="{r * 0.3:.0f}" stroke-linejoin="round"/>'


def g_square(cx, cy, r):
    return f'<rect x="{cx - r * 0.85}" y="{cy - r * 0.85}" width="{r * 1.7}" height="{r * 1.7}" rx="{r * 0.3}" fill="{c("white")}"/>'


def face(cx, cy, r, hue, mood="happy"):
    base = c(hue)
    eyes = (f'<circle cx="{cx - r * 0.35}" cy="{cy - r * 0.15}" r="{r * 0.12}" fill="{c("ink")}"/>'
            f'<circle cx="{cx + r * 0.35}" cy="{cy - r * 0.15}" r="{r * 0.12}" fill="{c("ink")}"/>'
            f'<circle cx="{cx - r * 0.31}" cy="{cy - r * 0.2}" r="{r * 0.04}" fill="{c("white")}"/>'
            f'<circle cx="{cx + r * 0.39}" cy="{cy - r * 0.2}" r="{r * 0.04}" fill="{c("white")}"/>')
    if mood == "happy":
        mouth = stroke(f"M{cx - r * 0.35},{cy + r * 0.25} Q{cx},{cy + r * 0.6} {cx + r * 0.35},{cy + r * 0.25}", c("ink"), r * 0.1)
    elif mood == "sad":
        mouth = stroke(f"M{cx - r * 0.3},{cy + r * 0.45} Q{cx},{cy + r * 0.15} {cx + r * 0.3},{cy + r * 0.45}", c("ink"), r * 0.1)
    else:
        mouth = f'<ellipse cx="{cx}" cy="{cy + r * 0.38}" rx="{r * 0.14}" ry="{r * 0.18}" fill="{c("ink")}"/>'
    return (f'<circle cx="{cx}" cy="{cy + r * 0.08}" r="{r}" fill="{c(hue + "Dark")}"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{base}"/>'
            f'<circle cx="{cx - r * 0.45}" cy="{cy - r * 0.5}" r="{r * 0.18}" fill="{c("white")}" opacity="0.45"/>'
            + eyes + mouth +
            f'<circle cx="{cx - r * 0.6}" cy="{cy + r * 0.2}" r="{r * 0.12}" fill="{c("pink")}" opacity="0.7"/>'
            f'<circle cx="{cx + r * 0.6}" cy="{cy + r * 0.2}" r="{r * 0.12}" fill="{c("pink")}" opacity="0.7"/>')


def card(x, y, w, h, hue, inner="", rot=0):
    return (f'<g transform="rotate({rot} {x + w / 2} {y + h / 2})">'
            f'<rect x="{x}" y="{y + 8}" width="{w}" height="{h}" rx="22" fill="{c("greyDark")}"/>'
            f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="22" fill="{c("cream")}"/>'
            f'<rect x="{x + 12}" y="{y + 12}" width="{w - 24}" height="{h - 24}" rx="14" fill="{c(hue)}"/>'
            f'{inner}</g>')


def puzzle_piece(x, y, s, hue):
    d = (f"M{x},{y} L{x + s * 0.35},{y} C{x + s * 0.3},{y - s * 0.25} {x + s * 0.7},{y - s * 0.25} {x + s * 0.65},{y} "
         f"L{x + s},{y} L{x + s},{y + s * 0.35} C{x + s * 1.25},{y + s * 0.3} {x + s * 1.25},{y + s * 0.7} {x + s},{y + s * 0.65} "
         f"L{x + s},{y + s} L{x},{y + s} Z")
    return (f'<path d="{d}" transform="translate(0 10)" fill="{c(hue + "Dark")}" stroke="{c(hue + "Dark")}" stroke-width="10" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="{c(hue)}" stroke="{c(hue)}" stroke-width="10" stroke-linejoin="round"/>'
            f'<rect x="{x + s * 0.1}" y="{y + s * 0.1}" width="{s * 0.45}" height="{s * 0.1}" rx="{s * 0.05}" fill="{c(hue + "Light")}" opacity="0.7"/>')


def note(cx, cy, s, color):
    return (f'<ellipse cx="{cx}" cy="{cy}" rx="{s * 0.5}" ry="{s * 0.38}" fill="{color}" transform="rotate(-20 {cx} {cy})"/>'
            + stroke(f"M{cx + s * 0.42},{cy - s * 0.1} L{cx + s * 0.42},{cy - s * 1.6} Q{cx + s * 0.9},{cy - s * 1.4} {cx + s},{cy - s * 0.9}", color, s * 0.2))


def house(x, y, w, h, wall, roof, sign=""):
    return (shadow(x + w / 2, y + h + 6, w * 0.55) +
            f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="14" fill="{c(wall + "Dark")}"/>'
            f'<rect x="{x}" y="{y}" width="{w - 16}" height="{h - 10}" rx="14" fill="{c(wall)}"/>'
            f'<path d="M{x - 26},{y + 10} L{x + w / 2},{y - h * 0.45} L{x + w + 26},{y + 10} Z" fill="{c(roof)}" stroke="{c(roof)}" stroke-width="18" stroke-linejoin="round"/>'
            f'<path d="M{x - 26},{y + 10} L{x + w + 26},{y + 10}" stroke="{c(roof + "Dark")}" stroke-width="18" stroke-linecap="round"/>'
            f'<rect x="{x + w / 2 - 34}" y="{y + h - 96}" width="68" height="96" rx="30" fill="{c("brown")}"/>'
            f'<rect x="{x + 24}" y="{y + 40}" width="60" height="56" rx="12" fill="{c("blueLight")}"/>'
            f'<rect x="{x + w - 100}" y="{y + 40}" width="60" height="56" rx="12" fill="{c("blueLight")}"/>'
            + sign)


def T(name, hue, scene):
    write("Thumbnails/" + name, frame(hue, scene))


def thumbnails():
    T("Alphabet", "emerald", shadow(336, 400, 240) + block(110, 190, 140, "red", g_A) + block(266, 140, 140, "blue", g_B) + block(422, 190, 140, "yellow", g_C))
    T("Numbers", "blue", shadow(336, 400, 240) + block(110, 190, 140, "orange", g_1) + block(266, 140, 140, "green", g_2) + block(422, 190, 140, "purple", g_3))
    T("Shapes", "purple", shadow(336, 400, 240) + block(110, 190, 140, "pink", g_circle) + block(266, 140, 140, "yellow", g_tri) + block(422, 190, 140, "emerald", g_square))
    T("Learning", "emerald", shadow(336, 410, 250) + block(120, 200, 120, "red", g_A) + block(276, 160, 120, "orange", g_1) + block(432, 200, 120, "blue", g_tri)
      + stroke("M470,150 L560,60", c("yellowDark"), 40) + stroke("M470,150 L555,65", c("yellow"), 30) + f'<path d="M455,165 L470,150 L480,160 Z" fill="{c("ink")}"/>')
    T("Puzzles", "purple", shadow(336, 420, 220) + puzzle_piece(150, 170, 170, "orange") + puzzle_piece(350, 200, 150, "blue"))
    T("Jigsaw", "orange", shadow(336, 420, 220) + puzzle_piece(120, 180, 160, "green") + puzzle_piece(330, 150, 170, "red"))
    T("Jigsaw_Animals", "green", shadow(336, 420, 220) + puzzle_piece(140, 150, 260, "yellow") + face(270, 270, 80, "orange") +
      f'<circle cx="210" cy="190" r="30" fill="{c("orangeDark")}"/><circle cx="330" cy="190" r="30" fill="{c("orangeDark")}"/>')
    def pair(hue1, hue2, inner1, inner2):
        return shadow(336, 420, 230) + card(120, 130, 200, 270, hue1, inner1, -8) + card(352, 130, 200, 270, hue2, inner2, 8)
    paddle = lambda x, y, s: (f'<g transform="translate({x} {y}) scale({s} {abs(s)})"><ellipse cx="0" cy="0" rx="46" ry="80" fill="{c("redDark")}"/>'
                              f'<ellipse cx="-4" cy="-4" rx="44" ry="78" fill="{c("red")}"/><rect x="-16" y="70" width="32" height="80" rx="14" fill="{c("brown")}"/></g>')
    T("FamilyGames", "blue", shadow(336, 430, 260) + f'<rect x="110" y="300" width="452" height="110" rx="26" fill="{c("blueDark")}"/><rect x="118" y="292" width="436" height="104" rx="22" fill="{c("blue")}"/>'
      + f'<path d="M336 296 V392" stroke="{c("cream")}" stroke-width="8" stroke-dasharray="6 10"/>' + face(200, 200, 70, "orange") + face(472, 200, 70, "skin")
      + paddle(120, 300, 0.8) + paddle(552, 300, -0.8) + f'<circle cx="336" cy="150" r="26" fill="{c("orange")}"/><circle cx="328" cy="142" r="8" fill="{c("orangeLight")}"/>')
    T("Match2", "blue", pair("pink", "pink", face(220, 260, 60, "yellow"), face(452, 260, 60, "yellow")))
    T("Match2_Animals", "pink", pair("green", "green", face(220, 260, 60, "orange") + f'<circle cx="180" cy="205" r="18" fill="{c("orangeDark")}"/><circle cx="260" cy="205" r="18" fill="{c("orangeDark")}"/>',
                                     face(452, 260, 60, "orange") + f'<circle cx="412" cy="205" r="18" fill="{c("orangeDark")}"/><circle cx="492" cy="205" r="18" fill="{c("orangeDark")}"/>'))
    T("Silhouette", "purple", shadow(336, 420, 230) + card(110, 140, 200, 250, "yellow", f'<path d="{star_path(210, 265, 70, 0.5)}" fill="{c("orange")}" stroke="{c("orange")}" stroke-width="20" stroke-linejoin="round"/>', -6)
      + card(362, 140, 200, 250, "greyDark", f'<path d="{star_path(462, 265, 70, 0.5)}" fill="{c("ink")}" stroke="{c("ink")}" stroke-width="20" stroke-linejoin="round"/>', 6))
    T("Reflex", "orange", shadow(336, 420, 200) + f'<ellipse cx="336" cy="390" rx="190" ry="50" fill="{c("brown")}"/><ellipse cx="336" cy="380" rx="160" ry="36" fill="{c("brownDark")}"/>'
      + face(336, 280, 110, "yellow", "wow") + soft_star(520, 150, 40, c("white")) + soft_star(150, 170, 28, c("white")))
    bars = ""
    for i, hue in enumerate(["red", "orange", "yellow", "green", "blue", "purple"]):
        x = 120 + i * 75
        hh = 250 - i * 24
        bars += f'<rect x="{x}" y="{150 + i * 12}" width="62" height="{hh}" rx="20" fill="{c(hue + "Dark")}"/><rect x="{x}" y="{144 + i * 12}" width="62" height="{hh - 8}" rx="20" fill="{c(hue)}"/><circle cx="{x + 31}" cy="{180 + i * 12}" r="8" fill="{c("white")}" opacity="0.7"/>'
    T("Music", "yellow", shadow(336, 430, 260) + bars + stroke("M520,140 L600,300", c("brown"), 18) + f'<circle cx="520" cy="140" r="26" fill="{c("red")}"/>')
    T("Classroom", "green", shadow(336, 430, 250) + f'<rect x="110" y="110" width="452" height="280" rx="28" fill="{c("brown")}"/><rect x="132" y="130" width="408" height="236" rx="16" fill="{c("emeraldDark")}"/>'
      + g_A(240, 240, 50) + g_1(340, 240, 50) + g_tri(440, 250, 44) + f'<rect x="170" y="390" width="18" height="60" fill="{c("brownDark")}"/><rect x="484" y="390" width="18" height="60" fill="{c("brownDark")}"/>')
    hats = (face(220, 290, 80, "skin") + f'<path d="M130,240 Q220,130 310,240 Z" fill="{c("red")}"/><rect x="120" y="228" width="200" height="26" rx="13" fill="{c("redDark")}"/>'
            + face(452, 290, 80, "skin") + f'<rect x="382" y="170" width="140" height="80" rx="30" fill="{c("white")}"/><rect x="372" y="232" width="160" height="24" rx="12" fill="{c("grey")}"/>')
    T("Jobs", "blue", shadow(336, 420, 240) + hats)
    basket = lambda x, hue: (f'<path d="M{x},{300} L{x + 180},{300} L{x + 160},{410} L{x + 20},{410} Z" fill="{c(hue + "Dark")}" stroke="{c(hue + "Dark")}" stroke-width="16" stroke-linejoin="round"/>'
                             f'<rect x="{x - 10}" y="290" width="200" height="30" rx="15" fill="{c(hue)}"/>')
    T("Clustering", "yellow", shadow(336, 430, 250) + basket(110, "red") + basket(380, "blue") + f'<circle cx="170" cy="260" r="34" fill="{c("red")}"/><circle cx="240" cy="270" r="30" fill="{c("redDark")}"/>'
      + f'<rect x="420" y="230" width="60" height="60" rx="14" fill="{c("blue")}"/><rect x="490" y="240" width="52" height="52" rx="12" fill="{c("blueDark")}"/>')
    apple = lambda cx, cy, r: (f'<circle cx="{cx}" cy="{cy + r * 0.08}" r="{r}" fill="{c("redDark")}"/><circle cx="{cx}" cy="{cy}" r="{r}" fill="{c("red")}"/>'
                               f'<circle cx="{cx - r * 0.4}" cy="{cy - r * 0.4}" r="{r * 0.2}" fill="{c("white")}" opacity="0.5"/>'
                               + stroke(f"M{cx},{cy - r * 0.9} L{cx + r * 0.1},{cy - r * 1.3}", c("brown"), r * 0.14) + f'<ellipse cx="{cx + r * 0.35}" cy="{cy - r * 1.1}" rx="{r * 0.3}" ry="{r * 0.14}" fill="{c("green")}"/>')
    T("Letscompare", "pink", shadow(336, 420, 250) + apple(220, 270, 110) + apple(470, 330, 55))
    seq = card(90, 160, 150, 200, "yellow", f'<circle cx="165" cy="275" r="24" fill="{c("green")}"/>') + card(261, 160, 150, 200, "yellow", f'<path d="M336,300 L336,240" stroke="{c("green")}" stroke-width="14"/><circle cx="336" cy="230" r="30" fill="{c("greenDark")}"/>') \
        + card(432, 160, 150, 200, "yellow", f'<circle cx="507" cy="240" r="46" fill="{c("pink")}"/><circle cx="507" cy="240" r="18" fill="{c("yellowDark")}"/>')
    T("Sequencingcards", "orange", shadow(336, 420, 260) + seq)
    splat = lambda cx, cy, r, hue: f'<path d="{star_path(cx, cy, r, 0.75, 9)}" fill="{c(hue)}" stroke="{c(hue)}" stroke-width="{r * 0.4:.0f}" stroke-linejoin="round"/>'
    T("Flashcardcolors", "blue", shadow(336, 420, 230) + card(170, 110, 332, 290, "cream", splat(290, 230, 70, "red") + splat(400, 300, 60, "blue") + splat(390, 190, 44, "yellow")))
    T("Flashcardshapes", "green", shadow(336, 420, 230) + card(170, 110, 332, 290, "cream",
      f'<circle cx="270" cy="210" r="52" fill="{c("orange")}"/>' + f'<rect x="350" y="170" width="100" height="100" rx="18" fill="{c("purple")}"/>' + f'<path d="M330,350 L300,300 L360,300 Z" fill="{c("emerald")}" stroke="{c("emerald")}" stroke-width="16" stroke-linejoin="round"/>'))
    tube = lambda x, hues: (f'<rect x="{x}" y="140" width="90" height="270" rx="45" fill="{c("white")}" opacity="0.6"/>'
                            + "".join(f'<circle cx="{x + 45}" cy="{370 - i * 78}" r="36" fill="{c(h)}"/>' for i, h in enumerate(hues)))
    T("Sortingcolors", "purple", shadow(336, 430, 220) + tube(160, ["red", "red", "blue"]) + tube(291, ["blue", "yellow"]) + tube(422, ["yellow", "red", "blue"]))
    T("Classifyshapes", "emerald", shadow(336, 430, 240) + f'<rect x="110" y="300" width="200" height="110" rx="24" fill="{c("orangeDark")}"/><rect x="362" y="300" width="200" height="110" rx="24" fill="{c("purpleDark")}"/>'
      + f'<circle cx="170" cy="260" r="40" fill="{c("orange")}"/><circle cx="250" cy="270" r="30" fill="{c("orange")}"/>' + g_tri(420, 250, 40).replace(c("white"), c("purple")) + g_tri(505, 262, 30).replace(c("white"), c("purple")))
    T("Emotions", "yellow", shadow(336, 420, 250) + face(190, 260, 90, "orange", "happy") + face(360, 230, 70, "blue", "sad") + face(500, 280, 80, "pink", "wow"))
    book = (f'<path d="M120,160 Q230,120 336,170 L336,410 Q230,370 120,400 Z" fill="{c("redDark")}"/><path d="M336,170 Q440,120 552,160 L552,400 Q440,370 336,410 Z" fill="{c("red")}"/>'
            f'<path d="M140,170 Q230,140 326,180 L326,390 Q230,360 140,385 Z" fill="{c("cream")}"/><path d="M346,180 Q440,140 532,170 L532,385 Q440,360 346,390 Z" fill="{c("white")}"/>'
            + "".join(stroke(f"M{170},{220 + i * 40} Q230,{205 + i * 40} 300,{225 + i * 40}", c("grey"), 10) for i in range(4))
            + f'<path d="{star_path(440, 260, 50, 0.5)}" fill="{c("yellow")}" stroke="{c("yellow")}" stroke-width="16" stroke-linejoin="round"/>')
    T("Books", "orange", shadow(336, 430, 240) + book)
    castle = (f'<rect x="190" y="200" width="292" height="210" rx="10" fill="{c("pinkDark")}"/><rect x="190" y="200" width="276" height="200" rx="10" fill="{c("pink")}"/>'
              f'<rect x="150" y="150" width="90" height="260" rx="10" fill="{c("pink")}"/><rect x="432" y="150" width="90" height="260" rx="10" fill="{c("pink")}"/>'
              f'<path d="M140,160 L195,70 L250,160 Z" fill="{c("purple")}" stroke="{c("purple")}" stroke-width="14" stroke-linejoin="round"/><path d="M422,160 L477,70 L532,160 Z" fill="{c("purple")}" stroke="{c("purple")}" stroke-width="14" stroke-linejoin="round"/>'
              f'<rect x="300" y="300" width="72" height="110" rx="36" fill="{c("purpleDark")}"/>')
    T("Tales", "purple", shadow(336, 420, 240) + castle + soft_star(560, 110, 24, c("yellow")))
    moon = f'<path d="M420,110 A120,120 0 1 0 540,260 A95,95 0 1 1 420,110 Z" fill="{c("yellow")}"/>'
    lotus = "".join(f'<path d="M336,400 Q{336 + dx},{300} 336,{250} Q{336 - dx * 0.2},{320} 336,400 Z" fill="{c(h)}" transform="rotate({rot} 336 400)"/>'
                    for dx, h, rot in [(90, "pink", -50), (90, "pink", 50), (90, "pinkDark", -20), (90, "pinkDark", 20), (80, "pinkLight", 0)])
    T("Meditation", "blue", shadow(336, 420, 200) + moon + lotus)
    lantern = (stroke("M336,70 L336,120", c("yellowDark"), 10) + f'<path d="M270,140 L402,140 L420,330 L252,330 Z" fill="{c("yellowDark")}" stroke="{c("yellowDark")}" stroke-width="16" stroke-linejoin="round"/>'
               f'<path d="M290,160 L382,160 L396,310 L276,310 Z" fill="{c("yellowLight")}"/><rect x="250" y="120" width="172" height="30" rx="14" fill="{c("orange")}"/><rect x="240" y="326" width="192" height="34" rx="16" fill="{c("orange")}"/>'
               f'<path d="M500,120 A70,70 0 1 0 560,220 A55,55 0 1 1 500,120 Z" fill="{c("yellow")}"/>')
    T("Ramadan", "purple", shadow(336, 420, 160) + lantern)
    mic = (f'<rect x="296" y="130" width="80" height="140" rx="40" fill="{c("greyDark")}"/><rect x="300" y="130" width="70" height="132" rx="35" fill="{c("grey")}"/>'
           + stroke("M270,240 Q270,320 336,320 Q402,320 402,240", c("greyDark"), 16) + stroke("M336,320 L336,400", c("greyDark"), 16))
    T("Songs", "pink", shadow(336, 420, 180) + mic + note(170, 260, 60, c("purple")) + note(500, 220, 50, c("blue")))
    yoga = (face(336, 170, 62, "skin") + f'<path d="M336,230 L336,340" stroke="{c("emerald")}" stroke-width="60" stroke-linecap="round"/>'
            + stroke("M336,260 L220,190 M336,260 L452,190", c("emerald"), 34) + stroke("M336,350 L240,410 L336,400 L432,410 L336,350", c("blue"), 36)
            + f'<rect x="170" y="410" width="332" height="26" rx="13" fill="{c("purple")}"/>')
    T("Yoga", "green", shadow(336, 440, 200) + yoga)
    T("Hospital", "blue", house(180, 220, 312, 190, "grey", "red", f'<rect x="306" y="120" width="60" height="60" rx="10" fill="{c("white")}"/><rect x="326" y="128" width="20" height="44" rx="6" fill="{c("red")}"/><rect x="314" y="140" width="44" height="20" rx="6" fill="{c("red")}"/>'))
    pizza = (f'<circle cx="336" cy="290" r="170" fill="{c("orangeDark")}"/><circle cx="336" cy="280" r="170" fill="{c("orange")}"/><circle cx="336" cy="280" r="140" fill="{c("yellow")}"/>'
             + "".join(f'<circle cx="{x}" cy="{y}" r="26" fill="{c("red")}"/>' for x, y in [(280, 220), (390, 230), (330, 300), (250, 320), (410, 330)])
             + "".join(f'<ellipse cx="{x}" cy="{y}" rx="14" ry="8" fill="{c("green")}"/>' for x, y in [(320, 190), (440, 280), (230, 260), (360, 370)]))
    T("PizzaShop", "red", shadow(336, 460, 200) + pizza)
    truck = (f'<rect x="100" y="220" width="350" height="160" rx="24" fill="{c("redDark")}"/><rect x="100" y="212" width="340" height="150" rx="24" fill="{c("red")}"/>'
             f'<rect x="430" y="250" width="150" height="130" rx="24" fill="{c("red")}"/><rect x="460" y="270" width="90" height="60" rx="12" fill="{c("blueLight")}"/>'
             + stroke("M130,190 L410,190", c("grey"), 16) + stroke("M150,190 L150,212 M220,190 L220,212 M290,190 L290,212 M360,190 L360,212", c("grey"), 12)
             + "".join(f'<circle cx="{x}" cy="390" r="46" fill="{c("ink")}"/><circle cx="{x}" cy="390" r="20" fill="{c("grey")}"/>' for x in (190, 490))
             + f'<rect x="470" y="226" width="46" height="24" rx="10" fill="{c("yellow")}"/>')
    T("FireStation", "yellow", shadow(336, 440, 260) + truck)
    salon = (face(336, 300, 110, "skin") + f'<path d="M216,280 Q210,150 336,150 Q462,150 456,280 Q430,210 336,200 Q240,210 216,280 Z" fill="{c("orange")}"/>'
             + stroke("M470,120 L560,220 M560,120 L470,220", c("greyDark"), 16) + f'<circle cx="462" cy="112" r="22" fill="none" stroke="{c("pink")}" stroke-width="12"/><circle cx="568" cy="112" r="22" fill="none" stroke="{c("pink")}" stroke-width="12"/>')
    T("HairSalon", "pink", shadow(336, 430, 180) + salon)
    car = (f'<path d="M250,380 Q254,330 300,326 L380,326 Q416,328 430,372 L444,376 Q456,382 454,396 L452,412 L230,412 L230,392 Q232,382 250,380 Z" fill="{c("yellow")}"/>'
           f'<path d="M300,338 L336,338 L336,372 L276,372 Q280,344 300,338 Z" fill="{c("blueLight")}"/><path d="M348,338 L378,338 Q400,342 410,372 L348,372 Z" fill="{c("blueLight")}"/>'
           + "".join(f'<circle cx="{x}" cy="414" r="24" fill="{c("ink")}"/><circle cx="{x}" cy="414" r="10" fill="{c("grey")}"/>' for x in (276, 404)))
    T("ZubaloWorld", "green", house(96, 170, 170, 240, "pink", "red") + house(406, 150, 170, 260, "blue", "purple") + car)


# ---- banner ------------------------------------------------------------------------------------------------

def banner():
    w, h = 1300, 560
    parts = [
        f'<rect x="0" y="14" width="{w}" height="{h - 14}" rx="70" fill="{c("purpleDark")}"/>',
        f'<rect x="0" y="0" width="{w}" height="{h - 20}" rx="70" fill="{c("purple")}"/>',
        f'<rect x="22" y="22" width="{w - 44}" height="{h - 64}" rx="52" fill="{c("blueLight")}"/>',
        f'<path d="M22,380 C260,300 460,330 650,380 C840,430 1040,320 1278,360 L1278,444 Q1278,496 1226,496 L74,496 Q22,496 22,444 Z" fill="{c("greenLight")}"/>',
        f'<path d="M22,430 C300,390 520,410 700,440 C900,470 1100,410 1278,430 L1278,444 Q1278,496 1226,496 L74,496 Q22,496 22,444 Z" fill="{c("green")}"/>',
    ]
    # A rainbow and the sun.
    for i, hue in enumerate(["red", "orange", "yellow", "green", "blue"]):
        r = 300 - i * 34
        parts.append(f'<path d="M{650 - r},380 A{r},{r} 0 0 1 {650 + r},380" fill="none" stroke="{c(hue)}" stroke-width="34"/>')
    parts.append(f'<circle cx="1080" cy="140" r="70" fill="{c("yellow")}"/><circle cx="1080" cy="140" r="50" fill="{c("yellowLight")}"/>')
    for x, y, s in [(200, 130, 1.0), (880, 90, 0.8)]:
        parts.append(f'<path d="M{x - 80 * s},{y + 30 * s} Q{x - 80 * s},{y - 20 * s} {x - 30 * s},{y - 10 * s} Q{x - 10 * s},{y - 60 * s} {x + 40 * s},{y - 30 * s} Q{x + 90 * s},{y - 30 * s} {x + 80 * s},{y + 30 * s} Z" fill="{c("white")}"/>')
        parts.append(f'<path d="M{x - 80 * s},{y + 30 * s} L{x + 80 * s},{y + 30 * s} L{x + 70 * s},{y + 18 * s} L{x - 70 * s},{y + 18 * s} Z" fill="{c("grey")}" opacity="0.7"/>')
    # Cards the child will find in the app, a letter and a puzzle piece.
    parts.append(block(300, 250, 130, "red", g_A) + block(870, 260, 120, "orange", g_1))
    parts.append(puzzle_piece(560, 300, 120, "emerald"))
    write("Banner_Welcome", svg(w, h, "\n".join(parts)))


def bunny():
    body = "\n".join([
        f'<ellipse cx="150" cy="430" rx="110" ry="20" fill="{c("ink")}" opacity="0.15"/>',
        f'<ellipse cx="110" cy="80" rx="30" ry="80" fill="{c("greyDark")}" transform="rotate(-12 110 150)"/>',
        f'<ellipse cx="190" cy="80" rx="30" ry="80" fill="{c("grey")}" transform="rotate(12 190 150)"/>',
        f'<ellipse cx="190" cy="86" rx="14" ry="56" fill="{c("pinkLight")}" transform="rotate(12 190 150)"/>',
        f'<ellipse cx="150" cy="340" rx="100" ry="90" fill="{c("greyDark")}"/>',
        f'<ellipse cx="150" cy="330" rx="95" ry="85" fill="{c("white")}"/>',
        f'<ellipse cx="150" cy="350" rx="50" ry="45" fill="{c("cream")}"/>',
        f'<circle cx="150" cy="200" r="90" fill="{c("grey")}"/>',
        f'<circle cx="150" cy="192" r="88" fill="{c("white")}"/>',
        f'<circle cx="118" cy="186" r="14" fill="{c("ink")}"/><circle cx="182" cy="186" r="14" fill="{c("ink")}"/>',
        f'<circle cx="122" cy="181" r="5" fill="{c("white")}"/><circle cx="186" cy="181" r="5" fill="{c("white")}"/>',
        f'<ellipse cx="150" cy="214" rx="12" ry="9" fill="{c("pink")}"/>',
        stroke("M136,230 Q150,244 164,230", c("ink"), 6),
        f'<circle cx="96" cy="222" r="12" fill="{c("pinkLight")}"/><circle cx="204" cy="222" r="12" fill="{c("pinkLight")}"/>',
        f'<ellipse cx="100" cy="412" rx="34" ry="20" fill="{c("grey")}"/><ellipse cx="200" cy="412" rx="34" ry="20" fill="{c("grey")}"/>',
        f'<ellipse cx="70" cy="310" rx="20" ry="34" fill="{c("white")}" transform="rotate(30 70 310)"/>',
        f'<ellipse cx="232" cy="300" rx="20" ry="34" fill="{c("white")}" transform="rotate(-40 232 300)"/>',
    ])
    write("Banner_Bunny", svg(300, 450, body))


def bird():
    body = "\n".join([
        f'<ellipse cx="150" cy="380" rx="90" ry="18" fill="{c("ink")}" opacity="0.15"/>',
        f'<ellipse cx="150" cy="230" rx="110" ry="100" fill="{c("blueDark")}"/>',
        f'<ellipse cx="150" cy="222" rx="106" ry="96" fill="{c("blue")}"/>',
        f'<ellipse cx="150" cy="262" rx="62" ry="52" fill="{c("blueLight")}"/>',
        f'<path d="M60,230 Q10,190 40,150 Q90,170 110,220 Z" fill="{c("blueDark")}"/>',
        f'<path d="M240,230 Q290,190 260,150 Q210,170 190,220 Z" fill="{c("blueDark")}"/>',
        f'<path d="M150,128 Q130,80 160,70 Q170,100 150,128 Z" fill="{c("blueDark")}"/>',
        f'<circle cx="118" cy="196" r="16" fill="{c("white")}"/><circle cx="182" cy="196" r="16" fill="{c("white")}"/>',
        f'<circle cx="120" cy="198" r="10" fill="{c("ink")}"/><circle cx="180" cy="198" r="10" fill="{c("ink")}"/>',
        f'<path d="M136,220 L164,220 L150,244 Z" fill="{c("orange")}" stroke="{c("orange")}" stroke-width="8" stroke-linejoin="round"/>',
        stroke("M125,320 L120,360 M175,320 L180,360", c("orangeDark"), 10),
        f'<circle cx="96" cy="226" r="10" fill="{c("pinkLight")}"/><circle cx="204" cy="226" r="10" fill="{c("pinkLight")}"/>',
    ])
    write("Banner_Bird", svg(300, 400, body))


def balloon_sky():
    """The transition curtain: an air-balloon sky."""
    w, h = 1920, 1080
    parts = [f'<rect width="{w}" height="{h}" fill="{c("blue")}"/>']
    for i in range(30):
        x = (i * 331) % w
        y = (i * 173) % h
        parts.append(f'<circle cx="{x}" cy="{y}" r="{4 + i % 5}" fill="{c("blueLight")}" opacity="0.45"/>')
    def cloud(x, y, s, fill, shade):
        d = (f"M{x - 160 * s},{y + 40 * s} Q{x - 170 * s},{y - 20 * s} {x - 100 * s},{y - 20 * s} Q{x - 80 * s},{y - 90 * s} {x},{y - 70 * s} "
             f"Q{x + 60 * s},{y - 120 * s} {x + 110 * s},{y - 40 * s} Q{x + 180 * s},{y - 40 * s} {x + 170 * s},{y + 40 * s} Z")
        return (f'<path d="{d}" fill="{fill}"/>'
                f'<path d="M{x - 160 * s},{y + 40 * s} L{x + 170 * s},{y + 40 * s} Q{x + 160 * s},{y + 20 * s} {x + 120 * s},{y + 18 * s} L{x - 120 * s},{y + 18 * s} Q{x - 155 * s},{y + 20 * s} {x - 160 * s},{y + 40 * s} Z" fill="{shade}"/>')
    for x, y, s in [(260, 240, 1.2), (980, 160, 0.9), (1620, 330, 1.3), (520, 760, 1.1), (1380, 860, 1.4), (1800, 620, 0.8), (120, 980, 1.0)]:
        parts.append(cloud(x, y, s, c("white"), c("blueLight")))
    def balloon(x, y, s, hue, stripe):
        return (f'<ellipse cx="{x}" cy="{y + 8 * s}" rx="{110 * s}" ry="{130 * s}" fill="{c(hue + "Dark")}"/>'
                f'<ellipse cx="{x}" cy="{y}" rx="{110 * s}" ry="{130 * s}" fill="{c(hue)}"/>'
                f'<ellipse cx="{x}" cy="{y}" rx="{40 * s}" ry="{128 * s}" fill="{c(stripe)}"/>'
                f'<ellipse cx="{x - 60 * s}" cy="{y - 60 * s}" rx="{18 * s}" ry="{30 * s}" fill="{c("white")}" opacity="0.45"/>'
                + stroke(f"M{x - 60 * s},{y + 110 * s} L{x - 30 * s},{y + 190 * s} M{x + 60 * s},{y + 110 * s} L{x + 30 * s},{y + 190 * s}", c("brownDark"), 6 * s)
                + f'<rect x="{x - 40 * s}" y="{y + 186 * s}" width="{80 * s}" height="{60 * s}" rx="{14 * s}" fill="{c("brown")}"/>'
                f'<rect x="{x - 40 * s}" y="{y + 186 * s}" width="{80 * s}" height="{16 * s}" rx="{8 * s}" fill="{c("brownDark")}"/>')
    for x, y, s, hue, stripe in [(520, 380, 1.2, "red", "yellow"), (1300, 260, 1.0, "emerald", "white"), (1660, 700, 0.8, "purple", "pink"),
                                 (300, 700, 0.7, "orange", "white"), (960, 620, 1.4, "magenta", "yellowLight")]:
        parts.append(balloon(x, y, s, hue, stripe))
    for x, y, r in [(760, 120, 16), (1500, 120, 12), (180, 480, 14), (1120, 980, 18), (1860, 180, 10)]:
        parts.append(soft_star(x, y, r, c("yellowLight"), 0.9))
    write(os.path.join("..", "Transition", "AirBalloonSky"), svg(w, h, "\n".join(parts)))


if __name__ == "__main__":
    for name, hue in BANDS.items():
        write("Band_" + name, band(hue))
    waves()
    stars_tile()
    plate()
    back_button()
    new_badge()
    shine()
    thumbnails()
    banner()
    bunny()
    bird()
    balloon_sky()
    print("written to", OUT)
