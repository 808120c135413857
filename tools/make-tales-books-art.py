#!/usr/bin/env python3
"""Makes the tale player's and the picture-book reader's content: the tale screen's pictures (background, lines,
the twelve ring icons, the open book, Purrkin, the strip's shape) in "UIContent_Tales"; the reader's pictures
(background, shadow, progress, bookmarks, page button, play switch, page mask) and its book object in
"UIContent_Books"; each book's drawn pages with their page objects per language (the page's narration as its
sounds); and the tales' and books' media assets per language, with their catalogue lines. The texts are in
tools/lib/tales_books.py; the narration and subtitles come from tools/make-tales-books-voices.py.
Run: python3 tools/make-tales-books-art.py"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, CONTENT, Catalog, guid, write_json, write_art as svg, star_path, face  # noqa: E402
from pawsley_art import write_container as container, write_template  # noqa: E402
from tales_books import BOOK_FOLDER, BOOKS, TALE_FOLDER, TALES  # noqa: E402

TALES_ART = "Media/Tales/"
BOOKS_ART = "Media/Books/"
PAGE_W, PAGE_H = 900, 1000
OUT = 6  # outline width


def outlined(shape, fill, width=OUT):
    return shape.replace("/>", ' fill="%s" stroke="%s" stroke-width="%d" stroke-linejoin="round"/>' % (fill, INK, width), 1)


# ---- the tale screen -------------------------------------------------------------------------------------------

def tale_art():
    stars = "".join('<path d="%s" fill="%s" opacity="%.2f"/>' % (star_path(x, y, r, r * 0.45, round_=0.3), P["yellowLight"], o)
                    for x, y, r, o in [(160, 120, 22, 0.9), (420, 210, 14, 0.7), (760, 90, 18, 0.8), (1180, 160, 12, 0.6),
                                       (1500, 100, 24, 0.9), (1780, 230, 16, 0.7), (300, 420, 10, 0.5), (1640, 420, 12, 0.5)])
    svg(TALES_ART + "Background", 1920, 1080, "\n".join([
        '<rect width="1920" height="1080" fill="%s"/>' % P["violetDark"],
        '<circle cx="960" cy="1180" r="900" fill="%s"/>' % P["violet"],
        '<circle cx="960" cy="1260" r="700" fill="%s" opacity="0.6"/>' % P["violetLight"],
        stars,
        '<circle cx="1680" cy="180" r="70" fill="%s"/><circle cx="1712" cy="160" r="62" fill="%s"/>' % (P["yellowLight"], P["violetDark"]),
    ]))
    # The lines: soft hills along the bottom of the ring's 1800 × 1080 area.
    # Wider than the ring's area, so that a wide screen shows no edge.
    svg(TALES_ART + "Lines", 2800, 420, "\n".join([
        '<path d="M0,150 Q500,60 950,160 T1850,130 T2800,120 L2800,420 L0,420 Z" fill="%s"/>' % P["purpleDark"],
        '<path d="M0,230 Q700,120 1400,230 T2800,210 L2800,420 L0,420 Z" fill="%s"/>' % P["purple"],
        '<path d="M0,230 Q700,120 1400,230 T2800,210" fill="none" stroke="%s" stroke-width="8" stroke-dasharray="2 26" stroke-linecap="round"/>' % P["purpleLight"],
    ]))
    icons = ["star", "moon", "heart", "leaf", "crown", "apple", "cloud", "flower", "key", "house", "note", "sun"]
    hues = ["yellow", "blue", "red", "green", "orange", "red", "blue", "pink", "yellow", "orange", "purple", "yellow"]
    for i, (kind, hue) in enumerate(zip(icons, hues)):
        svg(TALES_ART + "Icon_%d" % i, 150, 150, icon(kind, hue))
    # The open book, bottom-aligned in the ring's area.
    svg(TALES_ART + "Book", 980, 300, "\n".join([
        '<path d="M20,120 Q250,60 490,110 Q730,60 960,120 L960,290 Q730,230 490,290 Q250,230 20,290 Z" fill="%s" stroke="%s" stroke-width="%d" stroke-linejoin="round"/>' % (P["redDark"], INK, OUT),
        '<path d="M50,100 Q270,40 490,92 L490,262 Q270,206 50,258 Z" fill="%s" stroke="%s" stroke-width="%d" stroke-linejoin="round"/>' % (P["cream"], INK, OUT),
        '<path d="M930,100 Q710,40 490,92 L490,262 Q710,206 930,258 Z" fill="%s" stroke="%s" stroke-width="%d" stroke-linejoin="round"/>' % (P["white"], INK, OUT),
        "".join('<path d="M%d,%d Q%d,%d %d,%d" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>'
                % (100, 120 + k * 34, 270, 80 + k * 34, 440, 122 + k * 34, P["sandDark"]) for k in range(3)),
        "".join('<path d="M%d,%d Q%d,%d %d,%d" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>'
                % (540, 122 + k * 34, 710, 80 + k * 34, 880, 120 + k * 34, P["sand"]) for k in range(3)),
    ]))
    svg(TALES_ART + "Purrkin", 300, 320, purrkin())
    svg(TALES_ART + "ScrollBackground", 400, 60, '<rect width="400" height="60" rx="30" fill="%s"/>' % P["white"])


def icon(kind, hue):
    base = '<circle cx="75" cy="78" r="66" fill="%s"/>' % P[hue + "Dark"] + \
        '<circle cx="75" cy="72" r="66" fill="%s" stroke="%s" stroke-width="%d"/>' % (P["white"], INK, OUT) + \
        '<circle cx="75" cy="72" r="54" fill="%s"/>' % P[hue + "Light"] if hue + "Light" in P else \
        '<circle cx="75" cy="72" r="66" fill="%s" stroke="%s" stroke-width="%d"/>' % (P["white"], INK, OUT)
    c, d = P[hue], P.get(hue + "Dark", INK)
    if kind == "star":
        m = outlined('<path d="%s"/>' % star_path(75, 74, 40, 18, round_=0.3), c, 5)
    elif kind == "moon":
        m = outlined('<path d="M92,34 A40,40 0 1 0 104,100 A32,32 0 1 1 92,34 Z"/>', P["yellow"], 5)
    elif kind == "heart":
        m = outlined('<path d="M75,108 C30,80 40,40 62,42 C70,43 75,50 75,56 C75,50 80,43 88,42 C110,40 120,80 75,108 Z"/>', c, 5)
    elif kind == "leaf":
        m = outlined('<path d="M40,104 Q36,44 110,40 Q112,104 40,104 Z"/>', c, 5) + '<path d="M46,98 L96,52" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % d
    elif kind == "crown":
        m = outlined('<path d="M38,100 L34,52 L56,72 L75,42 L94,72 L116,52 L112,100 Z"/>', c, 5)
    elif kind == "apple":
        m = outlined('<path d="M75,58 C40,40 30,90 52,106 C62,114 70,108 75,106 C80,108 88,114 98,106 C120,90 110,40 75,58 Z"/>', c, 5) + \
            '<path d="M75,58 Q78,44 88,38" stroke="%s" stroke-width="5" fill="none" stroke-linecap="round"/>' % P["brown"]
    elif kind == "cloud":
        m = outlined('<path d="M42,96 A18,18 0 0 1 46,62 A24,24 0 0 1 92,56 A20,20 0 0 1 108,96 Z"/>', P["white"], 5)
    elif kind == "flower":
        m = "".join(outlined('<circle cx="%.1f" cy="%.1f" r="14"/>' % (75 + 20 * math.cos(a), 72 + 20 * math.sin(a)), c, 4) for a in [k * math.pi * 2 / 5 for k in range(5)]) + \
            outlined('<circle cx="75" cy="72" r="12"/>', P["yellow"], 4)
    elif kind == "key":
        m = outlined('<circle cx="55" cy="72" r="18"/>', c, 5) + outlined('<path d="M72,66 L112,66 L112,78 L104,78 L104,88 L96,88 L96,78 L72,78 Z"/>', c, 5)
    elif kind == "house":
        m = outlined('<path d="M44,104 L44,70 L75,44 L106,70 L106,104 Z"/>', c, 5) + outlined('<rect x="66" y="80" width="18" height="24"/>', P["brown"], 4)
    elif kind == "note":
        m = outlined('<ellipse cx="60" cy="98" rx="14" ry="11"/>', c, 4) + outlined('<ellipse cx="98" cy="90" rx="14" ry="11"/>', c, 4) + \
            '<path d="M72,98 L72,46 L110,38 L110,90" stroke="%s" stroke-width="6" fill="none" stroke-linejoin="round"/>' % INK
    else:
        m = "".join('<path d="M75,72 L%.1f,%.1f" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (75 + 42 * math.cos(a), 72 + 42 * math.sin(a), P["orange"]) for a in [k * math.pi / 4 for k in range(8)]) + \
            outlined('<circle cx="75" cy="72" r="24"/>', P["yellow"], 5)
    return base + "\n" + m


def purrkin():
    """Purrkin sitting with a little book, about 300 × 320."""
    o, od, cr = P["orange"], P["orangeDark"], P["cream"]
    return "\n".join([
        '<ellipse cx="150" cy="306" rx="110" ry="12" fill="%s" opacity="0.18"/>' % INK,
        '<path d="M232,286 C290,280 300,220 268,196 C254,186 240,194 248,208 C262,234 248,262 214,266 Z" fill="%s" stroke="%s" stroke-width="5"/>' % (o, INK),
        '<ellipse cx="150" cy="236" rx="92" ry="74" fill="%s" stroke="%s" stroke-width="5"/>' % (o, INK),
        '<ellipse cx="150" cy="250" rx="52" ry="50" fill="%s"/>' % cr,
        '<path d="M72,110 L80,26 L132,72 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (o, INK),
        '<path d="M228,110 L220,26 L168,72 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (o, INK),
        '<path d="M88,92 L92,50 L120,76 Z M212,92 L208,50 L180,76 Z" fill="%s"/>' % P["pink"],
        '<ellipse cx="150" cy="124" rx="100" ry="82" fill="%s" stroke="%s" stroke-width="5"/>' % (o, INK),
        '<path d="M130,52 Q134,68 130,80 M150,48 L150,80 M170,52 Q166,68 170,80" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % od,
        '<ellipse cx="150" cy="158" rx="46" ry="32" fill="%s"/>' % cr,
        face(150, 126, 1.3),
        # the book in its paws
        '<path d="M92,262 L150,276 L208,262 L208,214 L150,228 L92,214 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (P["blue"], INK),
        '<path d="M150,228 L150,276" stroke="%s" stroke-width="4"/>' % INK,
        '<ellipse cx="98" cy="240" rx="18" ry="14" fill="%s" stroke="%s" stroke-width="4"/><ellipse cx="202" cy="240" rx="18" ry="14" fill="%s" stroke="%s" stroke-width="4"/>' % (o, INK, o, INK),
    ])


# ---- the book reader -------------------------------------------------------------------------------------------

def book_ui_art():
    svg(BOOKS_ART + "Background", 1920, 1080, "\n".join([
        '<rect width="1920" height="1080" fill="%s"/>' % P["skyLight"],
        '<rect y="760" width="1920" height="320" fill="%s"/>' % P["sand"],
        '<rect y="760" width="1920" height="14" fill="%s"/>' % P["sandDark"],
        "".join('<path d="%s" fill="%s" opacity="0.5"/>' % (star_path(x, y, r, r * 0.45, round_=0.3), P["white"]) for x, y, r in [(140, 120, 30), (1790, 160, 36), (1700, 640, 22), (220, 660, 26)]),
    ]))
    svg(BOOKS_ART + "Shadow", 1880, 1060, '<rect x="20" y="30" width="1840" height="1020" rx="40" fill="%s" opacity="0.22"/>' % INK)
    svg(BOOKS_ART + "Progress", 400, 14, '<rect width="400" height="14" fill="%s"/>' % P["magenta"])
    ribbon = 'M0,0 L90,0 L90,150 L45,118 L0,150 Z'
    svg(BOOKS_ART + "Bookmark_empty", 90, 150, '<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (ribbon, P["white"], INK)
        + '<path d="M22,16 L22,100 M68,16 L68,100" stroke="%s" stroke-width="4" stroke-dasharray="8 8"/>' % P["greyDark"])
    svg(BOOKS_ART + "Bookmark_filled", 90, 150, '<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (ribbon, P["magenta"], INK)
        + '<path d="%s" fill="%s"/>' % (star_path(45, 56, 22, 10, round_=0.3), P["yellow"]))
    svg(BOOKS_ART + "PageButton", 140, 140, '<circle cx="70" cy="76" r="62" fill="%s"/><circle cx="70" cy="70" r="62" fill="%s" stroke="%s" stroke-width="%d"/>'
        % (P["magentaDark"], P["white"], INK, OUT) + '<path d="M84,38 L50,70 L84,102" stroke="%s" stroke-width="16" fill="none" stroke-linecap="round" stroke-linejoin="round"/>' % P["magenta"])
    svg(BOOKS_ART + "SwitchBg", 200, 100, '<rect x="4" y="10" width="192" height="86" rx="43" fill="%s"/><rect x="4" y="4" width="192" height="86" rx="43" fill="%s" stroke="%s" stroke-width="5"/>'
        % (P["magentaDark"], P["magentaLight"], INK))
    svg(BOOKS_ART + "SwitchPause", 80, 80, '<circle cx="40" cy="40" r="36" fill="%s" stroke="%s" stroke-width="5"/><rect x="26" y="22" width="10" height="36" rx="4" fill="%s"/><rect x="44" y="22" width="10" height="36" rx="4" fill="%s"/>'
        % (P["white"], INK, P["magenta"], P["magenta"]))
    svg(BOOKS_ART + "SwitchPlay", 80, 80, '<circle cx="40" cy="40" r="36" fill="%s" stroke="%s" stroke-width="5"/><path d="M32,22 L32,58 L60,40 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>'
        % (P["white"], INK, P["magenta"], P["magenta"]))
    svg(BOOKS_ART + "Mask", PAGE_W, PAGE_H, '<rect width="%d" height="%d" fill="%s"/>' % (PAGE_W, PAGE_H, P["white"]))


def person(cx, cy, s, shirt, hair=None, mood="smile"):
    """A child or grown-up standing, its feet at cy."""
    hair = hair or P["brown"]
    h = 300 * s
    head_y = cy - h + 100 * s
    return "\n".join([
        outlined('<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f"/>' % (cx - 34 * s, cy - 90 * s, 26 * s, 90 * s, 10 * s), P["blueDark"], 4),
        outlined('<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f"/>' % (cx + 8 * s, cy - 90 * s, 26 * s, 90 * s, 10 * s), P["blueDark"], 4),
        outlined('<path d="M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f L%.1f,%.1f L%.1f,%.1f Z"/>' % (cx - 60 * s, cy - 80 * s, cx, cy - 230 * s, cx + 60 * s, cy - 80 * s, cx + 50 * s, cy - 80 * s, cx - 50 * s, cy - 80 * s), shirt, 5),
        outlined('<circle cx="%.1f" cy="%.1f" r="%.1f"/>' % (cx, head_y, 50 * s), P["skin"], 5),
        '<path d="M%.1f,%.1f A%.1f,%.1f 0 0 1 %.1f,%.1f Q%.1f,%.1f %.1f,%.1f Z" fill="%s" stroke="%s" stroke-width="4"/>' % (
            cx - 52 * s, head_y - 6 * s, 52 * s, 52 * s, cx + 52 * s, head_y - 6 * s, cx, head_y - 30 * s, cx - 52 * s, head_y - 6 * s, hair, INK),
        face(cx, head_y + 6 * s, 0.9 * s, mood),
    ])


def page_picture(kind):
    """One page's drawing, PAGE_W × PAGE_H: a paper page with a framed scene."""
    bg = {"red": "redLight", "orange": "orangeLight", "yellow": "yellowLight", "green": "greenLight", "blue": "blueLight",
          "purple": "purpleLight", "pink": "pinkLight", "brown": "sand", "rainbow": "skyLight", "moon": "violet"}.get(kind, "skyLight")
    parts = ['<rect width="%d" height="%d" fill="%s"/>' % (PAGE_W, PAGE_H, P["cream"]),
             '<rect x="60" y="70" width="780" height="720" rx="40" fill="%s" stroke="%s" stroke-width="%d"/>' % (P[bg], INK, OUT)]
    ground = '<path d="M64,640 Q450,580 836,640 L836,750 Q836,786 800,786 L100,786 Q64,786 64,750 Z" fill="%s"/>' % P["green"]
    if kind == "school":
        parts += [ground, outlined('<rect x="250" y="330" width="400" height="300"/>', P["red"]),
                  outlined('<path d="M220,340 L450,200 L680,340 Z"/>', P["redDark"]),
                  outlined('<rect x="410" y="480" width="80" height="150"/>', P["brown"]),
                  outlined('<rect x="290" y="400" width="80" height="70"/>', P["skyLight"], 4), outlined('<rect x="530" y="400" width="80" height="70"/>', P["skyLight"], 4),
                  outlined('<circle cx="450" cy="280" r="26"/>', P["white"], 4)]
    elif kind == "shoes":
        for x, c in ((250, P["red"]), (520, P["red"])):
            parts.append(outlined('<path d="M%d,560 L%d,440 L%d,440 Q%d,520 %d,540 Q%d,560 %d,600 L%d,600 Z"/>' % (x, x, x + 80, x + 90, x + 170, x + 200, x + 200, x), c))
            parts.append('<rect x="%d" y="590" width="200" height="22" rx="8" fill="%s" stroke="%s" stroke-width="4"/>' % (x, P["white"], INK))
    elif kind == "gate":
        parts += [ground] + [outlined('<rect x="%d" y="330" width="34" height="320" rx="8"/>' % x, P["greyDark"], 4) for x in range(120, 340, 60)]
        parts += [person(560, 660, 1.25, P["purple"], P["brownDark"]), person(700, 660, 0.8, P["orange"])]
    elif kind == "teacher":
        parts += [outlined('<rect x="110" y="160" width="360" height="240" rx="10"/>', P["greenDark"]),
                  '<path d="M150,340 L190,220 L230,340 M165,295 L215,295 M270,220 L270,340 Q330,340 330,310 Q330,282 270,280 Q320,278 320,250 Q320,220 270,220 M430,240 Q380,210 370,280 Q380,350 430,320" stroke="%s" stroke-width="12" fill="none" stroke-linecap="round" stroke-linejoin="round"/>' % P["white"],
                  person(620, 760, 1.5, P["pink"], P["yellowDark"])]
    elif kind == "bag":
        parts += [outlined('<rect x="150" y="220" width="600" height="40" rx="20"/>', P["brown"]),
                  outlined('<path d="M440,260 L440,310"/>', P["greyDark"], 8),
                  outlined('<rect x="330" y="320" width="240" height="300" rx="60"/>', P["blue"]),
                  outlined('<rect x="370" y="470" width="160" height="110" rx="30"/>', P["blueDark"]),
                  outlined('<path d="M380,330 Q450,250 520,330"/>', "none", 10)]
    elif kind == "song":
        parts += [person(280, 700, 1.1, P["green"]), person(620, 700, 1.1, P["orange"], P["ink"])]
        for x, y in ((420, 250), (520, 200), (460, 360)):
            parts.append(outlined('<ellipse cx="%d" cy="%d" rx="26" ry="20"/>' % (x, y), P["magenta"], 4))
            parts.append('<path d="M%d,%d L%d,%d L%d,%d" stroke="%s" stroke-width="7" fill="none"/>' % (x + 22, y, x + 22, y - 90, x + 50, y - 70, INK))
    elif kind == "sun":
        parts += [outlined('<rect x="200" y="180" width="500" height="440" rx="12"/>', P["white"]),
                  outlined('<path d="M450,620 L350,760 M450,620 L550,760"/>', "none", 12)]
        parts += ['<path d="M450,400 L%.1f,%.1f" stroke="%s" stroke-width="18" stroke-linecap="round"/>' % (450 + 170 * math.cos(a), 400 + 170 * math.sin(a), P["orange"]) for a in [k * math.pi / 6 for k in range(12)]]
        parts.append(outlined('<circle cx="450" cy="400" r="110"/>', P["yellow"]))
        parts.append(face(450, 400, 1.6))
    elif kind == "apple":
        parts += [outlined('<ellipse cx="450" cy="640" rx="330" ry="70"/>', P["white"]),
                  outlined('<path d="M330,420 C230,360 200,560 290,600 C320,614 340,604 350,600 C360,604 380,614 410,600 C500,560 470,360 370,420 Z"/>', P["red"]),
                  outlined('<path d="M530,420 C430,360 400,560 490,600 C520,614 540,604 550,600 C560,604 580,614 610,600 C700,560 670,360 570,420 Z"/>', P["redLight"]),
                  '<path d="M350,420 Q355,380 380,360 M550,420 Q555,380 580,360" stroke="%s" stroke-width="8" fill="none"/>' % P["brown"]]
    elif kind == "friends":
        parts += [ground, person(330, 700, 1.15, P["yellow"]), person(570, 700, 1.15, P["purple"], P["ink"]),
                  outlined('<circle cx="450" cy="380" r="60"/>', P["red"]), '<path d="M400,360 Q450,400 500,360" stroke="%s" stroke-width="8" fill="none"/>' % P["white"]]
    elif kind == "moon":
        parts += ['<path d="%s" fill="%s"/>' % (star_path(x, y, 22, 10, round_=0.3), P["yellowLight"]) for x, y in ((180, 200), (700, 260), (320, 520), (640, 560))]
        parts += [outlined('<path d="M500,220 A180,180 0 1 0 600,520 A150,150 0 1 1 500,220 Z"/>', P["yellow"]),
                  outlined('<path d="M120,786 L120,690 Q450,620 780,690 L780,786 Z"/>', P["blueDark"])]
    else:  # the colour pages
        colour = {"rainbow": None}.get(kind, P.get(kind, P["brown"]))
        if kind == "rainbow":
            for i, c in enumerate(["red", "orange", "yellow", "green", "blue", "purple"]):
                r = 330 - i * 40
                parts.append('<path d="M%d,640 A%d,%d 0 0 1 %d,640" stroke="%s" stroke-width="40" fill="none"/>' % (450 - r, r, r, 450 + r, P[c]))
            parts.append(outlined('<path d="M90,660 A60,50 0 0 1 200,620 A70,60 0 0 1 320,660 Z"/>', P["white"]))
            parts.append(outlined('<path d="M580,660 A60,50 0 0 1 690,620 A70,60 0 0 1 810,660 Z"/>', P["white"]))
        else:
            dark = P.get(kind + "Dark", INK)
            parts.append(outlined('<path d="M450,200 C650,190 720,380 680,520 C640,660 520,700 450,690 C330,700 200,640 200,470 C200,300 300,205 450,200 Z"/>', colour))
            parts.append('<path d="M300,300 Q340,250 400,240" stroke="%s" stroke-width="18" fill="none" stroke-linecap="round" opacity="0.6"/>' % P["white"])
            parts.append('<path d="M230,520 Q300,660 450,670" stroke="%s" stroke-width="14" fill="none" stroke-linecap="round" opacity="0.5"/>' % dark)
            parts.append(face(450, 450, 2.0))
    parts.append('<rect x="0" y="0" width="%d" height="%d" fill="none" stroke="%s" stroke-width="4"/>' % (PAGE_W, PAGE_H, P["sandDark"]))
    return "\n".join(parts)


def books(cat):
    for name, pages in BOOKS.items():
        for p, (kind, _) in enumerate(pages):
            svg(BOOKS_ART + name + "/Page_%d" % p, PAGE_W, PAGE_H, page_picture(kind))
        for lang in LANGUAGES:
            refs = []
            for p in range(len(pages)):
                key = BOOKS_ART + name + "/" + lang + "/Page_%d" % p
                write_template(key, {
                    "name": name + "_Page_%d" % p, "rect": True, "sizeDelta": [PAGE_W, PAGE_H],
                    "components": [
                        {"type": "Engine.UI.Image", "Sprite": BOOKS_ART + name + "/Page_%d" % p, "RaycastTarget": False},
                        {"type": "Pawsley.Media.Book.BookPage", "PageSounds": [BOOK_FOLDER + lang + "/%s_%d" % (name, p)]},
                    ],
                }, cat)
                refs.append(guid(key))
            rel = "Media/Books/" + name + "_" + lang + ".json"
            write_json(os.path.join(CONTENT, rel), {"Pages": refs})
            cat.add("Media/" + name + "_" + lang, rel, "data", "Pawsley.Media.Book_SO", labels=("book",))


def tales(cat):
    for name in TALES:
        for lang in LANGUAGES:
            rel = "Media/Tales/" + name + "_" + lang + ".json"
            write_json(os.path.join(CONTENT, rel), {"Clip": TALE_FOLDER + lang + "/" + name, "Subtitle": TALE_FOLDER + lang + "/" + name + "_Subtitle"})
            cat.add("Media/" + name + "_" + lang, rel, "data", "Pawsley.Media.Tale_SO", labels=("mediaContent",))


def main():
    cat = Catalog()
    tale_art()
    book_ui_art()
    tales(cat)
    books(cat)
    contents = {"UI_Tales_" + k: "sprite:" + TALES_ART + k for k in ("Background", "Lines", "Book", "Purrkin", "ScrollBackground")}
    contents.update({"UI_Tales_Icon_%d" % i: "sprite:" + TALES_ART + "Icon_%d" % i for i in range(12)})
    container("UIContent_Tales", contents, cat)
    write_template(BOOKS_ART + "BookObject", {
        "name": "Book", "rect": True, "sizeDelta": [1800, 1000],
        "components": [{"type": "Engine.UI.PageCurlBook"}, {"type": "Engine.Audio.AudioSource", "PlayOnAwake": False}],
    }, cat)
    container("UIContent_Books", {
        "UI_Books_background": "sprite:" + BOOKS_ART + "Background",
        "UI_Books_Shadow": "sprite:" + BOOKS_ART + "Shadow",
        "UI_Books_Progress": "sprite:" + BOOKS_ART + "Progress",
        "UI_Books_Bookmark_empty": "sprite:" + BOOKS_ART + "Bookmark_empty",
        "UI_Books_Bookmark_filled": "sprite:" + BOOKS_ART + "Bookmark_filled",
        "UI_Books_PageButton": "sprite:" + BOOKS_ART + "PageButton",
        "UI_Books_switch-bg": "sprite:" + BOOKS_ART + "SwitchBg",
        "UI_Books_switch-pause-button": "sprite:" + BOOKS_ART + "SwitchPause",
        "UI_Books_switch-play-button": "sprite:" + BOOKS_ART + "SwitchPlay",
        "UI_Books_Mask": "sprite:" + BOOKS_ART + "Mask",
        "UI_Books_Book": "template:" + BOOKS_ART + "BookObject",
        "UI_BackButton": "sprite:Media/Player/Back",
    }, cat)
    cat.save()


if __name__ == "__main__":
    main()
