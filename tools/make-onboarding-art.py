#!/usr/bin/env python3
"""Draws the onboarding's and the parents' area's pictures (content/Art/Onboarding, content/Art/ParentsMenu):
the welcome screen's photo, wave, logo, badges and flags per language, the buttons, progress bar and kid-safe
badge of the onboarding frame, the popups' panel, close button and mascot, the create-account offer's photo,
icons and certificates, and the side menu's avatars, ring, tick, arrows, switch and buttons. Writes their UI
containers with their catalogue lines, and the screens' labels in five languages into the localization documents.
Run: python3 tools/make-onboarding-art.py"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, Catalog, write_art as svg, write_border, star_path, face  # noqa: E402
from pawsley_art import write_container as container  # noqa: E402
from shared_docs import write_labels  # noqa: E402

OB = "Onboarding/"
MENU = "ParentsMenu/"
VO_AUDIO = "Audio/Onboarding/"


def pill(key, w, h, body, rim, shine=True):
    """A rounded button with a darker lip under it and a soft highlight band, sliced at its round ends."""
    r = h / 2 - 4
    parts = ['<rect x="2" y="8" width="%d" height="%d" rx="%.1f" fill="%s"/>' % (w - 4, h - 10, r, rim),
             '<rect x="2" y="2" width="%d" height="%d" rx="%.1f" fill="%s"/>' % (w - 4, h - 12, r, body)]
    if shine:
        # a thin band high on the face, clear of the label the button carries at its middle
        band = (h - 12) * 0.16
        parts.append('<rect x="%d" y="9" width="%d" height="%.1f" rx="%.1f" fill="%s" opacity="0.35"/>'
                     % (r, w - 2 * r, band, band / 2, P["white"]))
    svg(key, w, h, "\n".join(parts))
    b = int(h / 2)
    write_border(key, [b, b, b, b])


def round_button(key, size, body, rim, glyph):
    c = size / 2
    svg(key, size, size, "\n".join([
        '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (c, c + 4, c - 6, rim),
        '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (c, c, c - 6, body),
        '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="%s" opacity="0.3"/>' % (c - c * 0.3, c - c * 0.4, c * 0.28, c * 0.16, P["white"]),
        glyph]))


def arrow_glyph(c, colour, left=True, w=10):
    s = -1 if left else 1
    return ('<path d="M%.1f,%.1f L%.1f,%.1f L%.1f,%.1f" fill="none" stroke="%s" stroke-width="%d" stroke-linecap="round" stroke-linejoin="round"/>'
            % (c - s * c * 0.12, c - c * 0.32, c + s * c * 0.22, c, c - s * c * 0.12, c + c * 0.32, colour, w))


def cross_glyph(c, colour, w=10):
    d = c * 0.3
    return ('<path d="M%.1f,%.1f L%.1f,%.1f M%.1f,%.1f L%.1f,%.1f" stroke="%s" stroke-width="%d" stroke-linecap="round"/>'
            % (c - d, c - d, c + d, c + d, c + d, c - d, c - d, c + d, colour, w))


def tick_glyph(cx, cy, r, colour, w):
    return ('<path d="M%.1f,%.1f L%.1f,%.1f L%.1f,%.1f" fill="none" stroke="%s" stroke-width="%.1f" stroke-linecap="round" stroke-linejoin="round"/>'
            % (cx - r * 0.5, cy, cx - r * 0.1, cy + r * 0.4, cx + r * 0.55, cy - r * 0.4, colour, w))


# ---- the onboarding frame ------------------------------------------------------------------------------------

def frame():
    round_button(OB + "back_button", 120, P["violetLight"], P["violetDark"], arrow_glyph(60, P["white"]))
    pill(OB + "defaultButton", 700, 125, P["violetDark"], INK)
    pill(OB + "disabledButton", 700, 125, P["violetLight"], P["violetDark"], shine=False)
    pill(OB + "greenButton", 800, 120, P["green"], P["greenDark"])
    pill(OB + "purpleButton", 400, 90, P["purple"], P["purpleDark"])
    pill(OB + "progress_track", 200, 50, P["violetDark"], P["violetDark"], shine=False)
    svg(OB + "progress_dot", 24, 9, '<circle cx="12" cy="4.5" r="4" fill="%s" opacity="0.6"/>' % P["violetLight"])
    pill(OB + "progress_shadow", 200, 100, P["violetLight"], P["violetLight"], shine=False)
    pill(OB + "progress_indicator", 200, 100, P["yellow"], P["yellowDark"])
    # The kid-safe badge: a shield with a tick.
    svg(OB + "kidSafe", 110, 130, "\n".join([
        '<path d="M55,6 L102,22 Q104,92 55,124 Q6,92 8,22 Z" fill="%s"/>' % P["greenDark"],
        '<path d="M55,14 L94,27 Q95,86 55,114 Q15,86 16,27 Z" fill="%s"/>' % P["green"],
        '<path d="M55,14 L55,114 Q15,86 16,27 Z" fill="%s" opacity="0.25"/>' % P["greenLight"],
        tick_glyph(55, 62, 30, P["white"], 12)]))
    # The photo's shadow along the bottom edge: three thin bands of ink, darker downwards, below the people's feet.
    svg(OB + "left_shadow", 400, 360, "\n".join(
        '<rect x="0" y="%d" width="400" height="%d" fill="%s" opacity="%.2f"/>' % (270 + 30 * i, 90 - 30 * i, INK, 0.08)
        for i in range(3)))
    write_border(OB + "left_shadow", [20, 0, 20, 0])
    # The wave between the photo and the violet panel: a tall band whose left edge rolls.
    h, w = 1600, 300
    d = "M%d,0 " % (w * 0.55)
    for i in range(8):
        y0, y1 = h * i / 8, h * (i + 1) / 8
        d += "Q%.0f,%.0f %.0f,%.0f " % (w * (0.15 if i % 2 == 0 else 0.8), (y0 + y1) / 2, w * 0.5, y1)
    svg(OB + "wave", w, h, "\n".join([
        '<path d="%s L%d,%d L%d,0 Z" fill="%s" opacity="0.55" transform="translate(-24 0)"/>' % (d, w, h, w, P["violetLight"]),
        '<path d="%s L%d,%d L%d,0 Z" fill="%s"/>' % (d, w, h, w, P["violet"])]))
    svg(OB + "language_arrow", 28, 18, '<path d="M4,4 L14,14 L24,4" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>' % P["white"])
    # The text field's frames are make-onboarding-input-art.py's.


def family_photo(key, w, h, sky, hill):
    """A sunny park scene: a child and a parent in the grass under a sun, a tree and clouds."""
    parts = ['<rect width="%d" height="%d" fill="%s"/>' % (w, h, P[sky]),
             '<circle cx="%d" cy="%d" r="90" fill="%s"/>' % (w * 0.2, h * 0.18, P["yellowLight"]),
             '<circle cx="%d" cy="%d" r="64" fill="%s"/>' % (w * 0.2, h * 0.18, P["yellow"])]
    for cx, cy, s in [(w * 0.55, h * 0.12, 1.0), (w * 0.82, h * 0.25, 0.8)]:
        parts.append('<g transform="translate(%.0f %.0f) scale(%.2f)"><path d="M-90,20 c-40,0 -46,-52 -8,-60 c6,-42 70,-52 92,-14 c28,-34 92,-20 92,28 c40,2 42,46 4,46 Z" fill="%s"/></g>' % (cx, cy, s, P["cream"]))
    parts += ['<path d="M0,%d Q%d,%d %d,%d L%d,%d L0,%d Z" fill="%s"/>' % (h * 0.62, w * 0.5, h * 0.5, w, h * 0.64, w, h, h, P[hill + "Dark"]),
              '<path d="M0,%d Q%d,%d %d,%d L%d,%d L0,%d Z" fill="%s"/>' % (h * 0.68, w * 0.45, h * 0.58, w, h * 0.72, w, h, h, P[hill])]
    # the tree
    parts += ['<rect x="%d" y="%d" width="40" height="220" rx="16" fill="%s"/>' % (w * 0.78, h * 0.42, P["brown"]),
              '<circle cx="%d" cy="%d" r="130" fill="%s"/>' % (w * 0.78 + 20, h * 0.38, P["greenDark"]),
              '<circle cx="%d" cy="%d" r="112" fill="%s"/>' % (w * 0.78 + 8, h * 0.36, P["green"])]
    # a parent and a child holding hands, standing on the grass
    parent, child = (w * 0.34, h * 0.36, 1.25, "orange", "purple"), (w * 0.58, h * 0.5, 0.85, "blue", "red")
    for cx, top, s, shirt, trousers in (parent, child):
        parts.append(person(cx, top, s, shirt, trousers, P[hill + "Dark"], reach=1 if cx == parent[0] else -1))
    svg(key, w, h, "\n".join(parts))


def person(cx, top, s, shirt, trousers, ground, reach):
    """A standing figure (big head, small limbs) in the flat style: shade on the side away from the light, shoes,
    an arm reaching sideways (reach 1 right, -1 left) to hold a hand, the other arm hanging."""
    def pt(x, y):
        return "%.0f,%.0f" % (cx + x * s, top + y * s)
    g = ['<ellipse cx="%.0f" cy="%.0f" rx="%.0f" ry="%.0f" fill="%s" opacity="0.6"/>' % (cx, top + 418 * s, 92 * s, 16 * s, ground)]
    # legs and shoes
    for x in (-30, 30):
        g.append('<rect x="%.0f" y="%.0f" width="%.0f" height="%.0f" rx="%.0f" fill="%s"/>' % (cx + (x - 20) * s, top + 300 * s, 40 * s, 110 * s, 18 * s, P[trousers + "Dark" if x > 0 else trousers]))
        g.append('<path d="M%s Q%s %s L%s Z" fill="%s"/>' % (pt(x - 26, 418), pt(x - 26, 392), pt(x + 6, 394), pt(x + 30, 418), P["brownDark"]))
    # the hanging arm, behind the body
    g.append('<path d="M%s Q%s %s" fill="none" stroke="%s" stroke-width="%.0f" stroke-linecap="round"/>' % (pt(-54 * reach, 170), pt(-84 * reach, 230), pt(-78 * reach, 290), P[shirt + "Dark"], 30 * s))
    g.append('<circle cx="%.0f" cy="%.0f" r="%.0f" fill="%s"/>' % (cx - 78 * reach * s, top + 298 * s, 17 * s, P["skinDark"]))
    # the body: base, shade on the right, a collar and two buttons
    g.append('<path d="M%s Q%s %s Q%s %s L%s Q%s %s L%s Q%s %s Z" fill="%s"/>' % (pt(-58, 176), pt(-66, 128), pt(0, 126), pt(66, 128), pt(58, 176), pt(62, 300), pt(62, 318), pt(44, 318), pt(-44, 318), pt(-62, 318), pt(-62, 300), P[shirt]))
    g.append('<path d="M%s Q%s %s Q%s %s L%s Q%s %s L%s Q%s %s Z" fill="%s"/>' % (pt(22, 128), pt(66, 130), pt(58, 176), pt(62, 300), pt(62, 318), pt(44, 318), pt(14, 318), pt(14, 318), pt(36, 220), pt(30, 150), pt(22, 128), P[shirt + "Dark"]))
    g.append('<path d="M%s Q%s %s" fill="none" stroke="%s" stroke-width="%.0f" stroke-linecap="round"/>' % (pt(-24, 132), pt(0, 162), pt(24, 132), P["cream"], 9 * s))
    for y in (196, 240):
        g.append('<circle cx="%.0f" cy="%.0f" r="%.0f" fill="%s"/>' % (cx, top + y * s, 6 * s, P[shirt + "Dark"]))
    # the reaching arm, in front
    g.append('<path d="M%s Q%s %s" fill="none" stroke="%s" stroke-width="%.0f" stroke-linecap="round"/>' % (pt(52 * reach, 168), pt(96 * reach, 210), pt(120 * reach, 262), P[shirt], 30 * s))
    g.append('<circle cx="%.0f" cy="%.0f" r="%.0f" fill="%s"/>' % (cx + 124 * reach * s, top + 270 * s, 18 * s, P["skin"]))
    # the head: neck, ears, face with its shade, hair with a shine
    g.append('<rect x="%.0f" y="%.0f" width="%.0f" height="%.0f" rx="%.0f" fill="%s"/>' % (cx - 18 * s, top + 100 * s, 36 * s, 36 * s, 12 * s, P["skinDark"]))
    for x in (-74, 74):
        g.append('<circle cx="%.0f" cy="%.0f" r="%.0f" fill="%s"/>' % (cx + x * s, top + 58 * s, 16 * s, P["skinDark"]))
    g.append('<circle cx="%.0f" cy="%.0f" r="%.0f" fill="%s"/>' % (cx, top + 50 * s, 76 * s, P["skin"]))
    g.append('<path d="M%s A%.0f,%.0f 0 0 1 %s Q%s %s Z" fill="%s" opacity="0.45"/>' % (pt(40, -14), 76 * s, 76 * s, pt(18, 122), pt(70, 70), pt(40, -14), P["skinDark"]))
    g.append('<path d="M%s Q%s %s Q%s %s Q%s %s Q%s %s Z" fill="%s"/>' % (pt(-80, 48), pt(-84, -34), pt(0, -34), pt(84, -34), pt(80, 48), pt(54, 0), pt(6, 6), pt(-40, 2), pt(-80, 48), P["brownDark"]))
    g.append('<path d="M%s Q%s %s" fill="none" stroke="%s" stroke-width="%.0f" stroke-linecap="round" opacity="0.5"/>' % (pt(-44, -14), pt(-14, -26), pt(14, -24), P["brown"], 8 * s))
    g.append(face(cx, top + 60 * s, 1.3 * s))
    return "\n".join(g)



def logo():
    """The app's name on a rounded cream plate with a paw."""
    parts = ['<rect x="6" y="14" width="508" height="130" rx="60" fill="%s"/>' % P["violetDark"],
             '<rect x="6" y="6" width="508" height="126" rx="60" fill="%s"/>' % P["cream"]]
    # the paw: a rounded pad and four toes, each on its darker partner, with a shine on the pad
    pad = "M76,62 c17,0 31,15 31,30 c0,12 -11,16 -31,16 c-20,0 -31,-4 -31,-16 c0,-15 14,-30 31,-30 Z"
    toes = [(47, 56, -30), (65, 40, -10), (87, 40, 10), (105, 56, 30)]
    for dy, fill in ((4, P["orangeDark"]), (0, P["orange"])):
        parts.append('<path d="%s" transform="translate(0 %d)" fill="%s"/>' % (pad, dy, fill))
        for x, y, turn in toes:
            parts.append('<ellipse cx="%d" cy="%d" rx="9" ry="12" fill="%s" transform="rotate(%d %d %d)"/>' % (x, y + dy, fill, turn, x, y + dy))
    parts.append('<ellipse cx="66" cy="78" rx="9" ry="5" fill="%s" opacity="0.45" transform="rotate(-20 66 78)"/>' % P["white"])
    # the name in round, thick strokes, a letter a colour, each on its darker partner a little lower
    for path, hue, dx in zip(LOGO_LETTERS, LOGO_HUES, LOGO_SHIFTS):
        for dy, fill in ((5, P[hue + "Dark"]), (0, P[hue])):
            parts.append('<path d="%s" transform="translate(%d %d)" fill="none" stroke="%s" stroke-width="15" stroke-linecap="round" '
                         'stroke-linejoin="round"/>' % (path, dx, dy, fill))
    svg(OB + "logo", 520, 150, "\n".join(parts))


LOGO_HUES = ("violet", "orange", "green", "blue", "red", "emerald", "purple")
LOGO_SHIFTS = (-6, -2, 4, 10, 14, 18, 24)  # the letters' spacing, so that no two strokes touch
# The letters of "Pawsley" as stroke paths on a baseline at y 100 (x-height 40, tall letters from y 38)
LOGO_LETTERS = (
    "M146,100 V40 H160 a18,18 0 0 1 0,36 H146",
    "M230,62 V100 M230,81 a16,18 0 1 0 -32,0 a16,18 0 1 0 32,0",
    "M246,62 L258,100 L272,72 L286,100 L298,62",
    "M336,67 C330,59 312,59 312,70 C312,81 338,78 338,90 C338,103 314,103 308,94",
    "M356,38 V100",
    "M374,81 H408 C408,68 399,61 391,61 C381,61 373,70 373,81 C373,94 382,101 392,101 C400,101 405,98 408,95",
    "M424,62 L441,100 M458,62 L437,120",
)


BADGES = ("teacherAproved_", "5m_", "awardWinning_")  # the three quality badges, one picture per language


def badge(prefix, lang):
    """A laurel badge: two leafy branches round an emblem, on a ribbon in the language's colours."""
    w, h = 340, 230
    parts = []
    for side in (-1, 1):
        for i in range(5):
            y = 150 - i * 24
            x = 170 + side * (70 + i * 6 - (i * i) * 2)
            parts.append('<ellipse cx="%d" cy="%d" rx="11" ry="22" fill="%s" transform="rotate(%d %d %d)"/>' % (x, y, P["yellow"], side * (30 + i * 12), x, y))
    if prefix == "teacherAproved_":
        emblem = ('<path d="M170,60 c-22,-18 -54,0 -44,30 c6,22 26,36 44,28 c18,8 38,-6 44,-28 c10,-30 -22,-48 -44,-30 Z" fill="%s"/>'
                  '<path d="M170,60 q4,-18 16,-26" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>' % (P["red"], P["brown"]))
    elif prefix == "5m_":
        emblem = "".join('<circle cx="%d" cy="%d" r="%d" fill="%s"/><rect x="%d" y="%d" width="%d" height="%d" rx="%d" fill="%s"/>'
                         % (cx, 70 + dy, r, P["skin"], cx - r, 70 + dy + r, 2 * r, 2 * r, r, P[hue])
                         for cx, dy, r, hue in [(140, 8, 13, "orange"), (200, 8, 13, "blue"), (170, -4, 16, "green")])
    else:
        emblem = '<path d="%s" fill="%s"/>' % (star_path(170, 86, 40, 18, round_=0.2), P["yellow"])
    parts.insert(0, '<circle cx="170" cy="90" r="62" fill="%s"/>' % P["violetDark"])
    parts.append(emblem)
    # the ribbon under the laurel, in the language's colours
    hue = FLAGS[lang][0][0]
    parts.append('<path d="M70,180 L270,180 L255,200 L270,220 L70,220 L85,200 Z" fill="%s"/>' % P[hue + "Dark"])
    parts.append('<rect x="90" y="176" width="160" height="40" rx="10" fill="%s"/>' % P[hue])
    parts.append('<path d="M90,204 H250 V206 a10,10 0 0 1 -10,10 H100 a10,10 0 0 1 -10,-10 Z" fill="%s" opacity="0.5"/>' % P[hue + "Dark"])
    parts.append('<rect x="102" y="181" width="136" height="5" rx="2.5" fill="%s" opacity="0.35"/>' % P["white"])
    # three small stars on the ribbon, the middle one bigger
    for cx, r in ((130, 9), (170, 12), (210, 9)):
        parts.append('<path d="%s" fill="%s" stroke="%s" stroke-width="2" stroke-linejoin="round"/>'
                     % (star_path(cx, 197, r, r * 0.45, round_=0.2), P["yellow"], P["yellowDark"]))
    svg(OB + prefix + lang, w, h, "\n".join(parts))


FLAGS = {
    "en": [("blue", 0, 1)], "es": [("red", 0, 0.25), ("yellow", 0.25, 0.75), ("red", 0.75, 1)],
    "pt": [("green", 0, 1)], "tr": [("red", 0, 1)], "ar": [("emerald", 0, 1)],
}


def flag(lang):
    """The language's emblem: a small banner waving on a pole, in the language's colours with a simple sign of its
    own (not a country's flag: a language is not a country), outlined and shaded like the app's other pictures."""
    wave = "M22,14 Q36,6 50,14 Q62,21 74,14 L74,52 Q62,59 50,52 Q36,44 22,52 Z"
    parts = ['<ellipse cx="40" cy="74" rx="24" ry="4" fill="%s" opacity="0.25"/>' % INK,
             '<rect x="12" y="8" width="7" height="66" rx="3.5" fill="%s"/>' % P["brownDark"],
             '<rect x="13.5" y="8" width="3" height="66" rx="1.5" fill="%s"/>' % P["brown"],
             '<circle cx="15.5" cy="8" r="6" fill="%s"/>' % P["yellowDark"],
             '<circle cx="14.5" cy="7" r="4" fill="%s"/>' % P["yellow"],
             '<clipPath id="w%s"><path d="%s"/></clipPath>' % (lang, wave)]
    band = ['<g clip-path="url(#w%s)">' % lang]
    for hue, a, b in FLAGS[lang]:
        band.append('<rect x="20" y="%.1f" width="56" height="%.1f" fill="%s"/>' % (6 + 54 * a, 54 * (b - a) + 0.5, P[hue]))
    band.append(EMBLEMS[lang])
    # the fold's shade on the far half of the cloth, and a soft shine on the near half
    band.append('<path d="M50,6 Q62,21 74,6 L76,60 Q62,59 50,60 Z" fill="%s" opacity="0.16"/>' % INK)
    band.append('<path d="M24,18 Q36,11 48,18 L48,24 Q36,17 24,24 Z" fill="%s" opacity="0.35"/>' % P["white"])
    band.append('</g>')
    parts += band
    parts.append('<path d="%s" fill="none" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (wave, INK))
    svg(OB + "language_" + lang, 80, 80, "\n".join(parts))


# Each language's sign on its banner: a star, a sun, a wave, a crescent with a star, a crescent.
EMBLEMS = {
    "en": '<path d="%s" fill="%s"/>' % (star_path(48, 33, 10, 4.5, round_=0.2), P["white"]),
    "es": '<circle cx="48" cy="33" r="6" fill="%s"/>' % P["orange"] + "".join(
        '<path d="M%.1f,%.1f L%.1f,%.1f" stroke="%s" stroke-width="2" stroke-linecap="round"/>'
        % (48 + 8 * math.cos(a), 33 + 8 * math.sin(a), 48 + 11 * math.cos(a),
           33 + 11 * math.sin(a), P["orange"]) for a in [i * 0.785 for i in range(8)]),
    "pt": '<path d="M34,36 Q41,28 48,36 Q55,44 62,36" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % P["yellow"],
    "tr": '<circle cx="44" cy="33" r="10" fill="%s"/><circle cx="47.5" cy="33" r="8" fill="%s"/><path d="%s" fill="%s"/>'
          % (P["white"], P["red"], star_path(60, 33, 5, 2.2), P["white"]),
    "ar": '<circle cx="46" cy="33" r="10" fill="%s"/><circle cx="50" cy="31" r="8.5" fill="%s"/>' % (P["white"], P["emerald"]),
}


# ---- popups --------------------------------------------------------------------------------------------------

def popups():
    svg(OB + "popup_background", 240, 240, "\n".join([
        '<rect x="4" y="14" width="232" height="222" rx="56" fill="%s"/>' % P["violetLight"],
        '<rect x="4" y="4" width="232" height="222" rx="56" fill="%s"/>' % P["white"]]))
    write_border(OB + "popup_background", [70, 70, 70, 70])
    round_button(OB + "CloseButton", 110, P["white"], P["grey"], cross_glyph(55, P["violet"]))
    # The mascot: a puppy holding an unplugged cable.
    parts = ['<ellipse cx="200" cy="330" rx="130" ry="20" fill="%s" opacity="0.3"/>' % P["violetLight"],
             '<rect x="110" y="170" width="180" height="160" rx="80" fill="%s"/>' % P["sandDark"],
             '<rect x="118" y="170" width="164" height="150" rx="74" fill="%s"/>' % P["sand"],
             '<ellipse cx="110" cy="110" rx="40" ry="70" fill="%s" transform="rotate(20 110 110)"/>' % P["brown"],
             '<ellipse cx="290" cy="110" rx="40" ry="70" fill="%s" transform="rotate(-20 290 110)"/>' % P["brown"],
             '<circle cx="200" cy="120" r="96" fill="%s"/>' % P["sandDark"],
             '<circle cx="200" cy="116" r="92" fill="%s"/>' % P["sand"],
             '<ellipse cx="200" cy="150" rx="44" ry="32" fill="%s"/>' % P["cream"],
             '<ellipse cx="200" cy="136" rx="14" ry="10" fill="%s"/>' % INK,
             face(200, 110, 1.3, "open"),
             '<path d="M40,300 Q80,240 120,270" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % P["greyDark"],
             '<rect x="20" y="290" width="40" height="30" rx="8" fill="%s"/>' % P["grey"],
             '<path d="M360,300 Q320,240 280,270" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % P["greyDark"],
             '<rect x="340" y="290" width="40" height="30" rx="8" fill="%s"/>' % P["grey"],
             '<path d="M180,20 l12,20 l-14,6 l14,24" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>' % P["yellowDark"]]
    svg(OB + "panda_connection", 400, 350, "\n".join(parts))
    for n, (hue, glyph) in enumerate([("orange", "star"), ("blue", "chart"), ("green", "lock"), ("pink", "heart")]):
        parts = ['<circle cx="30" cy="30" r="28" fill="%s"/>' % P[hue + "Dark"], '<circle cx="30" cy="28" r="26" fill="%s"/>' % P[hue]]
        if glyph == "star":
            parts.append('<path d="%s" fill="%s"/>' % (star_path(30, 29, 15, 7, round_=0.2), P["white"]))
        elif glyph == "chart":
            parts.append(''.join('<rect x="%d" y="%d" width="7" height="%d" rx="3" fill="%s"/>' % (16 + i * 10, 38 - hgt, hgt, P["white"]) for i, hgt in enumerate([10, 18, 24])))
        elif glyph == "lock":
            parts.append('<rect x="19" y="27" width="22" height="16" rx="4" fill="%s"/><path d="M23,27 v-5 a7,7 0 0 1 14,0 v5" fill="none" stroke="%s" stroke-width="4"/>' % (P["white"], P["white"]))
        else:
            parts.append('<path d="M30,42 c-16,-10 -16,-24 -6,-24 c4,0 6,3 6,5 c0,-2 2,-5 6,-5 c10,0 10,14 -6,24 Z" fill="%s"/>' % P["white"])
        svg(OB + "icon_" + str(n), 60, 60, "\n".join(parts))
    certificates = []
    for i, hue in enumerate(["yellow", "blue", "green"]):
        x = 20 + i * 150
        certificates += ['<circle cx="%d" cy="70" r="58" fill="%s"/>' % (x + 60, P[hue + "Dark"]),
                         '<circle cx="%d" cy="66" r="54" fill="%s"/>' % (x + 60, P[hue]),
                         '<path d="%s" fill="%s"/>' % (star_path(x + 60, 66, 26, 12, round_=0.2), P["white"]),
                         '<path d="M%d,116 l-14,40 l14,-8 l14,8 l-14,-40 Z" fill="%s"/>' % (x + 60, P[hue + "Dark"])]
    svg(OB + "certificates", 480, 170, "\n".join(certificates))


# ---- the parents' side menu ----------------------------------------------------------------------------------

ANIMALS = [("orange", "cat"), ("brown", "dog"), ("grey", "bunny"), ("yellow", "lion"), ("pink", "pig"), ("blue", "bear"),
           ("green", "frog"), ("purple", "owl"), ("red", "fox"), ("emerald", "turtle"), ("magenta", "monkey")]


def avatar(n, hue, kind):
    """A round avatar: a coloured disc with an animal's face and its ears."""
    dark, light = P.get(hue + "Dark", INK), P.get(hue + "Light", P["cream"])
    parts = ['<circle cx="100" cy="104" r="92" fill="%s"/>' % dark, '<circle cx="100" cy="100" r="90" fill="%s"/>' % light]
    ear = P[hue] if hue in P else P["orange"]
    if kind in ("cat", "fox", "lion", "owl"):
        parts += ['<path d="M52,70 L62,22 L92,56 Z" fill="%s"/>' % ear, '<path d="M148,70 L138,22 L108,56 Z" fill="%s"/>' % ear]
    elif kind in ("bunny",):
        parts += ['<ellipse cx="74" cy="40" rx="16" ry="40" fill="%s"/>' % ear, '<ellipse cx="126" cy="40" rx="16" ry="40" fill="%s"/>' % ear]
    elif kind in ("dog",):
        parts += ['<ellipse cx="50" cy="92" rx="20" ry="40" fill="%s"/>' % P["brownDark"], '<ellipse cx="150" cy="92" rx="20" ry="40" fill="%s"/>' % P["brownDark"]]
    else:
        parts += ['<circle cx="58" cy="52" r="22" fill="%s"/>' % ear, '<circle cx="142" cy="52" r="22" fill="%s"/>' % ear]
    parts += ['<circle cx="100" cy="104" r="62" fill="%s"/>' % ear,
              '<ellipse cx="100" cy="128" rx="34" ry="24" fill="%s"/>' % P["cream"],
              '<ellipse cx="100" cy="118" rx="9" ry="6" fill="%s"/>' % INK,
              face(100, 98, 1.0)]
    svg(MENU + "UI_Initial_Avatar_Avatar_" + str(n), 200, 200, "\n".join(parts))


def menu():
    for n, (hue, kind) in enumerate(ANIMALS):
        avatar(n, hue, kind)
    svg(MENU + "UI_Initial_Avatar_Ring", 220, 220, '<circle cx="110" cy="110" r="102" fill="none" stroke="%s" stroke-width="12"/>' % P["menuBlue"])
    svg(MENU + "UI_Initial_Avatar_Tick", 56, 56, '<circle cx="28" cy="28" r="26" fill="%s"/>%s' % (P["menuBlue"], tick_glyph(28, 28, 16, P["white"], 6)))
    round_button(MENU + "UI_Settings_CloseButton", 90, P["menuBlue"], P["menuBlueDark"], cross_glyph(45, P["white"], 8))
    round_button(MENU + "UI_Settings_BackButton", 90, P["menuBlue"], P["menuBlueDark"], arrow_glyph(45, P["white"], True, 8))
    svg(MENU + "UI_Settings_Arrow", 30, 44, '<path d="M6,6 L24,22 L6,38" fill="none" stroke="%s" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>' % P["white"])
    svg(MENU + "UI_Settings_Tick", 44, 36, tick_glyph(22, 18, 22, P["white"], 7))
    svg(MENU + "UI_Settings_OnOffBackground", 124, 62, '<rect x="2" y="2" width="120" height="58" rx="29" fill="%s"/>' % P["white"])
    svg(MENU + "UI_Settings_OnOffButton", 54, 54, '<circle cx="27" cy="29" r="24" fill="%s"/><circle cx="27" cy="27" r="24" fill="%s"/>' % (P["grey"], P["white"]))
    pill(MENU + "SP_Menu_Button", 670, 140, P["menuBlue"], P["menuBlueDark"])
    svg(MENU + "UI_Menu_NoConnection", 300, 240, "\n".join([
        '<path d="M150,200 m-110,-90 a156,156 0 0 1 220,0" fill="none" stroke="%s" stroke-width="22" stroke-linecap="round"/>' % P["grey"],
        '<path d="M150,200 m-70,-50 a100,100 0 0 1 140,0" fill="none" stroke="%s" stroke-width="22" stroke-linecap="round"/>' % P["grey"],
        '<circle cx="150" cy="196" r="18" fill="%s"/>' % P["greyDark"],
        '<path d="M60,40 L240,220" stroke="%s" stroke-width="18" stroke-linecap="round"/>' % P["red"]]))
    svg(MENU + "UI_Menu_Profiles_add", 200, 200, "\n".join([
        '<circle cx="100" cy="104" r="92" fill="%s"/>' % P["menuBlueDark"], '<circle cx="100" cy="100" r="90" fill="%s"/>' % P["menuBlueLight"],
        '<path d="M100,60 L100,140 M60,100 L140,100" stroke="%s" stroke-width="18" stroke-linecap="round"/>' % P["white"]]))


# ---- labels --------------------------------------------------------------------------------------------------

LABELS = {
    "UI_OnboardingV8_Welcome_header_1": ("Welcome to Pawsley!", "¡Bienvenido a Pawsley!", "Bem-vindo ao Pawsley!", "Pawsley'e hoş geldin!", "!Pawsley مرحبًا بك في"),
    "UI_OnboardingV8_Welcome_header_2": ("Let's play and learn together!", "¡Juguemos y aprendamos juntos!", "Vamos brincar e aprender juntos!", "Haydi birlikte oynayıp öğrenelim!", "!هيا نلعب ونتعلم معًا"),
    "UI_OnboardingV8_Welcome_button": ("Create a new account", "Crear una cuenta nueva", "Criar uma conta nova", "Yeni hesap oluştur", "إنشاء حساب جديد"),
    "UI_OnboardingV8_Welcome_login": ("Already have an account? Log in", "¿Ya tienes una cuenta? Inicia sesión", "Já tem uma conta? Entrar", "Zaten hesabın var mı? Giriş yap", "لديك حساب؟ تسجيل الدخول"),
    "UI_OnboardingV8_General_skip": ("Skip", "Omitir", "Pular", "Geç", "تخطي"),
    "UI_PopupV8_Connection_header": ("No connection", "Sin conexión", "Sem conexão", "Bağlantı yok", "لا يوجد اتصال"),
    "UI_PopupV8_Connection_description": ("Please check your internet connection and try again.", "Revisa tu conexión a internet y vuelve a intentarlo.", "Verifique sua conexão com a internet e tente de novo.", "Lütfen internet bağlantını kontrol edip tekrar dene.", "يرجى التحقق من اتصالك بالإنترنت والمحاولة مرة أخرى."),
    "UI_PopupV8_Connection_button": ("OK", "Aceptar", "OK", "Tamam", "حسنًا"),
    "UI_PopupV8_Skip_header": ("Skip these questions? Your answers help us choose the right games.", "¿Omitir estas preguntas? Tus respuestas nos ayudan a elegir los juegos.", "Pular estas perguntas? Suas respostas nos ajudam a escolher os jogos.", "Bu soruları geçmek ister misin? Cevapların doğru oyunları seçmemize yardım eder.", "تخطي هذه الأسئلة؟ إجاباتك تساعدنا في اختيار الألعاب المناسبة."),
    "UI_PopupV8_Skip_skip_button": ("Skip", "Omitir", "Pular", "Geç", "تخطي"),
    "UI_PopupV8_Skip_back_button": ("Go on answering", "Seguir respondiendo", "Continuar respondendo", "Cevaplamaya devam et", "متابعة الإجابة"),
    "UI_PopupV8_Register_MailFound_header": ("This e-mail already has an account. Log in with it?", "Este correo ya tiene una cuenta. ¿Iniciar sesión?", "Este e-mail já tem uma conta. Entrar com ele?", "Bu e-postanın zaten bir hesabı var. Onunla giriş yapılsın mı?", "هذا البريد لديه حساب بالفعل. تسجيل الدخول به؟"),
    "UI_PopupV8_Register_MailFound_no_button": ("No", "No", "Não", "Hayır", "لا"),
    "UI_PopupV8_Register_MailFound_yes_button": ("Yes", "Sí", "Sim", "Evet", "نعم"),
    "UI_PopupV8_CreateAccount_header": ("Create your free account", "Crea tu cuenta gratis", "Crie sua conta grátis", "Ücretsiz hesabını oluştur", "أنشئ حسابك المجاني"),
    "UI_PopupV8_CreateAccount_vignette_0": ("Keep your child's progress safe", "Guarda el progreso de tu hijo", "Guarde o progresso do seu filho", "Çocuğunun ilerlemesini sakla", "احفظ تقدم طفلك"),
    "UI_PopupV8_CreateAccount_vignette_1": ("See weekly learning reports", "Mira informes semanales", "Veja relatórios semanais", "Haftalık raporları gör", "شاهد التقارير الأسبوعية"),
    "UI_PopupV8_CreateAccount_vignette_2": ("Set a daily play time", "Fija un tiempo de juego diario", "Defina um tempo diário de jogo", "Günlük oyun süresi belirle", "حدد وقت اللعب اليومي"),
    "UI_PopupV8_CreateAccount_vignette_3": ("Add profiles for every child", "Añade un perfil por cada niño", "Adicione perfis para cada criança", "Her çocuk için profil ekle", "أضف ملفًا لكل طفل"),
    "UI_PopupV8_CreateAccount_button": ("Create an account", "Crear una cuenta", "Criar uma conta", "Hesap oluştur", "إنشاء حساب"),
    "UI_PopupV8_CreateAccount_footer": ("Go on without an account", "Seguir sin cuenta", "Continuar sem conta", "Hesapsız devam et", "المتابعة بدون حساب"),
    "UI_Menu_Account": ("Account", "Cuenta", "Conta", "Hesap", "الحساب"),
    "UI_Menu_Profiles": ("Profiles", "Perfiles", "Perfis", "Profiller", "الملفات"),
    "UI_Menu_Report": ("Reports", "Informes", "Relatórios", "Raporlar", "التقارير"),
    "UI_Menu_Settings": ("Settings", "Ajustes", "Configurações", "Ayarlar", "الإعدادات"),
    "UI_Menu_Help": ("Help", "Ayuda", "Ajuda", "Yardım", "المساعدة"),
    "UI_Menu_Profiles_Main_add": ("Add", "Añadir", "Adicionar", "Ekle", "إضافة"),
    "UI_Menu_Rows_Header": ("Rows of $name's pages", "Filas de las páginas de $name", "Linhas das páginas de $name", "$name sayfalarının satırları", "صفوف صفحات $name"),
    "UI_Menu_Rows_Label": ("A row", "Una fila", "Uma linha", "Bir satır", "صف"),
    "UI_Menu_Rows_Context": ("Value", "Valor", "Valor", "Değer", "القيمة"),
    "UI_Menu_Rows_Placeholder": ("Type here", "Escribe aquí", "Digite aqui", "Buraya yaz", "اكتب هنا"),
    "UI_Menu_Rows_Save": ("Save", "Guardar", "Salvar", "Kaydet", "حفظ"),
    "UI_Menu_Page_Empty": ("This page is on its way.", "Esta página llegará pronto.", "Esta página chega em breve.", "Bu sayfa yakında geliyor.", "هذه الصفحة قادمة قريبًا."),
}


def main():
    cat = Catalog()
    frame()
    family_photo(OB + "default_image", 1000, 1080, "sky", "green")
    family_photo(OB + "main_image", 1000, 1080, "skyMid", "greenPale")
    logo()
    for lang in LANGUAGES:
        for prefix in BADGES:
            badge(prefix, lang)
        flag(lang)
    popups()
    menu()
    onboarding = {k: "sprite:" + OB + k for k in [
        "back_button", "defaultButton", "disabledButton", "greenButton", "kidSafe", "progress_track", "progress_dot",
        "progress_shadow", "progress_indicator", "left_shadow", "wave", "default_image", "logo", "language_arrow",
        "input_background"]}
    for lang in LANGUAGES:
        for prefix in BADGES:
            onboarding[prefix + lang] = "sprite:" + OB + prefix + lang
        onboarding["language_" + lang] = "sprite:" + OB + "language_" + lang
    container("UIContent_OnboardingV8", onboarding, cat)
    for lang in LANGUAGES:
        # the welcome's greeting and the skip popup's question (the popup opens over an onboarding screen)
        container("UIContent_OnboardingV8_VO_" + lang, {
            "VO_Onboarding_Welcome": "clip:" + VO_AUDIO + lang + "/VO_Onboarding_Welcome",
            "VO_Onboarding_Skip": "clip:" + VO_AUDIO + lang + "/VO_Onboarding_Skip"}, cat)
    container("UIContent_PopupV8", {
        "popup_background": "sprite:" + OB + "popup_background", "CloseButton": "sprite:" + OB + "CloseButton",
        "panda_connection": "sprite:" + OB + "panda_connection", "purpleButton": "sprite:" + OB + "purpleButton",
        "greenButton": "sprite:" + OB + "greenButton"}, cat)
    create = {"main_image": "sprite:" + OB + "main_image", "wave": "sprite:" + OB + "wave",
              "defaultButton": "sprite:" + OB + "defaultButton", "disabledButton": "sprite:" + OB + "disabledButton",
              "certificates": "sprite:" + OB + "certificates", "CloseButton": "sprite:" + OB + "CloseButton",
              "left_shadow": "sprite:" + OB + "left_shadow"}
    for n in range(4):
        create["icon_" + str(n)] = "sprite:" + OB + "icon_" + str(n)
    container("UIContent_CreateAccountPopup", create, cat)
    menu_content = {"UI_Initial_Avatar_Avatar_" + str(n): "sprite:" + MENU + "UI_Initial_Avatar_Avatar_" + str(n) for n in range(11)}
    for k in ["UI_Initial_Avatar_Ring", "UI_Initial_Avatar_Tick", "UI_Settings_CloseButton", "UI_Settings_BackButton",
              "UI_Settings_Arrow", "UI_Settings_Tick", "UI_Settings_OnOffBackground", "UI_Settings_OnOffButton",
              "SP_Menu_Button", "UI_Menu_NoConnection", "UI_Menu_Profiles_add",
              # the report pages' pictures (make-report-art.py)
              "UI_Performance_Advices", "UI_Performance_Background", "UI_Performance_Background2", "UI_Performance_Polygon",
              "UI_Performance_PieGraphBackground", "UI_Performance_LineGraphButton", "UI_Performance_BarBackground"]:
        menu_content[k] = "sprite:" + MENU + k
    container("UIContent_Menu", menu_content, cat)
    cat.save()
    write_labels(LABELS)
    print("onboarding and parents' menu pictures, containers and labels written")


if __name__ == "__main__":
    main()
