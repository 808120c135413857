#!/usr/bin/env python3
"""Writes the memory-pairs game's pictures (content/Art/Match2) and its card animator
(content/Resources/Games/Match2/Card.json): the play room, the card mat, the title banner, the seven coloured
card faces, one card back per deck, the deck buttons (a fan of the deck's cards showing three of its
pictures, taken from the word pictures of content/Art/Learning/Words, run make-learning-word-art.py first) and
the more-cards and fewer-cards buttons; the sub-menu's background and its four 512 x 512 cards. Flat two-tone
style, every colour from content/Art/palette.json, light from the top left."""
import math, os, re, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, CONTENT, RESOURCES, LANGUAGES, P, Catalog, write_container, write_svg, write_json  # noqa: E402

OUT = os.path.join(ART, "Match2")
WORDS = os.path.join(ART, "Learning", "Words")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]

# The face colours of the game (CardColors) and the palette hues that draw them: base, rim, light.
FACES = {
    "Pink": ("pink", "pinkDark", "pinkLight"),
    "Green": ("green", "greenDark", "greenLight"),
    "Blue": ("blue", "blueDark", "blueLight"),
    "Orange": ("orange", "orangeDark", "orangeLight"),
    "Purple": ("purple", "purpleDark", "purpleLight"),
    "Yellow": ("yellow", "yellowDark", "yellowLight"),
    "Cyan": ("emerald", "emeraldDark", "emeraldLight"),
}

# The decks: content name, hue of their backs, emblem, three pictures their button shows.
DECKS = [
    ("Match2_Animals", "orange", "paw", ("Lion", "Frog", "Cat")),
    ("Match2_Fruits", "red", "apple", ("Watermelon", "Banana", "Pear")),
    ("Match2_Vehicles", "blue", "wheel", ("Car", "Rocket", "Boat")),
    ("Match2_Toys", "purple", "star", ("Ball", "Drum", "Yoyo")),
]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)


def word(name, x, y, size):
    """The word picture <name> (240 x 240) drawn at x, y, size x size."""
    with open(os.path.join(WORDS, name + ".svg"), encoding="utf-8") as f:
        text = f.read()
    body = re.sub(r"^\s*<svg[^>]*>", "", text.strip())
    body = re.sub(r"</svg>\s*$", "", body)
    s = size / 240.0
    return f'<g transform="translate({x:g} {y:g}) scale({s:g})">{body}</g>'


def star(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


def emblem(kind, cx, cy, s, fill, shade):
    """A deck's emblem centred at cx, cy, about 100 * s wide."""
    if kind == "paw":
        toes = "".join(f'<ellipse cx="{cx + dx * s:.1f}" cy="{cy + dy * s:.1f}" rx="{13 * s:.1f}" ry="{16 * s:.1f}" fill="{fill}"/>'
                       for dx, dy in ((-40, -32), (-15, -54), (15, -54), (40, -32)))
        return (toes + f'<path d="M{cx - 32 * s:.1f} {cy + 22 * s:.1f} q0 -34 {32 * s:.1f} -34 q{32 * s:.1f} 0 {32 * s:.1f} 34 '
                f'q0 {22 * s:.1f} {-32 * s:.1f} {18 * s:.1f} q{-32 * s:.1f} {4 * s:.1f} {-32 * s:.1f} {-18 * s:.1f} Z" fill="{fill}"/>'
                f'<path d="M{cx - 24 * s:.1f} {cy + 30 * s:.1f} q{24 * s:.1f} {10 * s:.1f} {48 * s:.1f} 0" stroke="{shade}" stroke-width="{5 * s:.1f}" fill="none" stroke-linecap="round"/>')
    if kind == "apple":
        return (f'<path d="M{cx:.1f} {cy - 26 * s:.1f} c{-18 * s:.1f} {-14 * s:.1f} {-50 * s:.1f} {-10 * s:.1f} {-50 * s:.1f} {22 * s:.1f} '
                f'c0 {30 * s:.1f} {24 * s:.1f} {52 * s:.1f} {38 * s:.1f} {52 * s:.1f} c{6 * s:.1f} 0 {8 * s:.1f} {-4 * s:.1f} {12 * s:.1f} {-4 * s:.1f} '
                f's{6 * s:.1f} {4 * s:.1f} {12 * s:.1f} {4 * s:.1f} c{14 * s:.1f} 0 {38 * s:.1f} {-22 * s:.1f} {38 * s:.1f} {-52 * s:.1f} '
                f'c0 {-32 * s:.1f} {-32 * s:.1f} {-36 * s:.1f} {-50 * s:.1f} {-22 * s:.1f} Z" fill="{fill}"/>'
                f'<path d="M{cx:.1f} {cy - 26 * s:.1f} q{4 * s:.1f} {-18 * s:.1f} {16 * s:.1f} {-26 * s:.1f}" stroke="{shade}" stroke-width="{7 * s:.1f}" fill="none" stroke-linecap="round"/>'
                f'<path d="M{cx + 8 * s:.1f} {cy - 40 * s:.1f} q{20 * s:.1f} {-16 * s:.1f} {34 * s:.1f} {-6 * s:.1f} q{-14 * s:.1f} {16 * s:.1f} {-34 * s:.1f} {6 * s:.1f} Z" fill="{shade}"/>')
    if kind == "wheel":
        spokes = "".join(f'<path d="M{cx:.1f} {cy:.1f} L{cx + 34 * s * math.cos(math.radians(a)):.1f} {cy + 34 * s * math.sin(math.radians(a)):.1f}" '
                         f'stroke="{fill}" stroke-width="{8 * s:.1f}" stroke-linecap="round"/>' for a in range(0, 360, 60))
        return (f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{46 * s:.1f}" fill="none" stroke="{fill}" stroke-width="{14 * s:.1f}"/>'
                + spokes + f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{12 * s:.1f}" fill="{fill}"/>')
    return f'<path d="{star(cx, cy, 52 * s, 24 * s)}" fill="{fill}" stroke="{fill}" stroke-width="{10 * s:.1f}" stroke-linejoin="round"/>'


# ---- cards ------------------------------------------------------------------------------------------------

def card_face(colour):
    base, rim, light = FACES[colour]
    dots = "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{P[base]}" fill-opacity="0.35"/>'
                   for x in range(40, 300, 48) for y in range(40, 300, 48) if (x + y) % 96 == 80)
    svg("CardFace_" + colour, 320, 320, "\n".join([
        f'<rect x="10" y="16" width="300" height="300" rx="42" fill="{INK}" fill-opacity="0.18"/>',
        f'<rect x="6" y="6" width="300" height="300" rx="42" fill="{P[rim]}"/>',
        f'<rect x="16" y="16" width="280" height="280" rx="34" fill="{CREAM}"/>',
        f'<rect x="28" y="28" width="256" height="256" rx="28" fill="{P[light]}"/>',
        dots,
        f'<path d="M40 70 Q40 40 70 40 H150" stroke="{WHITE}" stroke-opacity="0.7" stroke-width="10" fill="none" stroke-linecap="round"/>',
    ]))


def card_back(name, hue, kind):
    base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
    diamonds = []
    for i in range(-2, 9):
        for j in range(-2, 9):
            if (i + j) % 2:
                continue
            x, y = 16 + i * 40, 16 + j * 40
            diamonds.append(f'<path d="M{x} {y - 16} L{x + 16} {y} L{x} {y + 16} L{x - 16} {y} Z"/>')
    svg("CardBack_" + name, 320, 320, "\n".join([
        f'<rect x="10" y="16" width="300" height="300" rx="42" fill="{INK}" fill-opacity="0.18"/>',
        f'<rect x="6" y="6" width="300" height="300" rx="42" fill="{dark}"/>',
        f'<rect x="16" y="16" width="280" height="280" rx="34" fill="{base}"/>',
        '<clipPath id="c"><rect x="16" y="16" width="280" height="280" rx="34"/></clipPath>',
        f'<g clip-path="url(#c)" fill="{light}" fill-opacity="0.35">' + "".join(diamonds) + "</g>",
        f'<rect x="34" y="34" width="244" height="244" rx="26" fill="none" stroke="{CREAM}" stroke-width="8" stroke-dasharray="22 14"/>',
        f'<circle cx="156" cy="164" r="76" fill="{dark}"/>',
        f'<circle cx="156" cy="156" r="76" fill="{CREAM}"/>',
        f'<circle cx="156" cy="156" r="62" fill="{light}"/>',
        emblem(kind, 156, 160, 0.95, base, dark),
        f'<path d="M40 74 Q40 40 74 40 H150" stroke="{light}" stroke-width="10" fill="none" stroke-linecap="round"/>',
    ]))


def deck_button(name, hue, kind, pictures):
    """380 x 480: a panel with a fan of three face-up cards and the deck's back in front."""
    base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
    b = [f'<rect x="14" y="26" width="356" height="446" rx="54" fill="{INK}" fill-opacity="0.2"/>',
         f'<rect x="8" y="8" width="356" height="446" rx="54" fill="{dark}"/>',
         f'<rect x="20" y="20" width="332" height="422" rx="44" fill="{CREAM}"/>',
         f'<rect x="34" y="34" width="304" height="394" rx="36" fill="{light}"/>',
         f'<g fill="{base}" fill-opacity="0.25">' + "".join(f'<circle cx="{x}" cy="{y}" r="9"/>' for x in range(60, 340, 56) for y in range(70, 420, 70)) + "</g>"]
    faces = ["Pink", "Green", "Yellow"]
    for k, (angle, pic) in enumerate(zip((-12, 0, 12), pictures)):
        fb, fr, fl = FACES[faces[k]]
        cx, cy = 186 + angle * 4.6, 196 + abs(angle) * 1.2
        b.append(f'<g transform="rotate({angle} {cx:g} {cy + 85:g})">'
                 f'<rect x="{cx - 66:g}" y="{cy - 78:g}" width="140" height="170" rx="24" fill="{INK}" fill-opacity="0.18"/>'
                 f'<rect x="{cx - 70:g}" y="{cy - 85:g}" width="140" height="170" rx="24" fill="{P[fr]}"/>'
                 f'<rect x="{cx - 63:g}" y="{cy - 78:g}" width="126" height="156" rx="18" fill="{P[fl]}"/>'
                 + word(pic, cx - 54, cy - 58, 108) + "</g>")
    b += [f'<rect x="98" y="330" width="184" height="104" rx="26" fill="{dark}"/>',
          f'<rect x="98" y="322" width="184" height="104" rx="26" fill="{base}"/>',
          f'<rect x="110" y="334" width="160" height="80" rx="18" fill="none" stroke="{CREAM}" stroke-width="6" stroke-dasharray="16 10"/>',
          emblem(kind, 190, 376, 0.55, CREAM, dark),
          f'<path d="M46 90 Q46 48 88 48 H180" stroke="{WHITE}" stroke-opacity="0.7" stroke-width="12" fill="none" stroke-linecap="round"/>']
    svg("Deck_" + name, 380, 480, "\n".join(b))


def sub_card(name, hue, kind, pictures):
    """512 x 512: the sub-menu's card of a deck, a framed pair of matching cards and a third face down."""
    base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
    b = [f'<rect x="16" y="30" width="480" height="470" rx="70" fill="{INK}" fill-opacity="0.2"/>',
         f'<rect x="10" y="10" width="480" height="480" rx="70" fill="{dark}"/>',
         f'<rect x="24" y="24" width="452" height="452" rx="58" fill="{CREAM}"/>',
         f'<rect x="40" y="40" width="420" height="420" rx="48" fill="{light}"/>',
         f'<g fill="{base}" fill-opacity="0.22">' + "".join(f'<path d="{star(x, y, 14, 6)}"/>' for x in range(80, 460, 76) for y in range(80, 460, 76)) + "</g>"]
    for k, (x, angle) in enumerate(((150, -10), (350, 10))):
        fb, fr, fl = FACES[("Yellow", "Yellow")[k]]
        b.append(f'<g transform="rotate({angle} {x} 260)">'
                 f'<rect x="{x - 92}" y="{136}" width="184" height="224" rx="30" fill="{INK}" fill-opacity="0.18"/>'
                 f'<rect x="{x - 96}" y="{126}" width="184" height="224" rx="30" fill="{P[fr]}"/>'
                 f'<rect x="{x - 88}" y="{134}" width="168" height="208" rx="24" fill="{P[fl]}"/>'
                 + word(pictures[0], x - 76, 164, 144) + "</g>")
    b += [f'<g transform="rotate(-4 250 410)"><rect x="160" y="356" width="184" height="116" rx="28" fill="{dark}"/>'
          f'<rect x="160" y="348" width="184" height="116" rx="28" fill="{base}"/>'
          f'<rect x="174" y="362" width="156" height="88" rx="20" fill="none" stroke="{CREAM}" stroke-width="6" stroke-dasharray="16 10"/>'
          + emblem(kind, 252, 408, 0.6, CREAM, dark) + "</g>",
          f'<path d="{star(256, 92, 34, 15)}" fill="{P["yellow"]}" stroke="{P["yellowDark"]}" stroke-width="6" stroke-linejoin="round"/>',
          f'<path d="M56 120 Q56 60 116 60 H230" stroke="{WHITE}" stroke-opacity="0.7" stroke-width="14" fill="none" stroke-linecap="round"/>']
    svg("Sub_" + name, 512, 512, "\n".join(b))


# ---- the room ---------------------------------------------------------------------------------------------

def room(name, mat=False, props=True):
    b = [f'<rect width="1920" height="1080" fill="{P["skyLight"]}"/>']
    # wallpaper: soft stripes with little hearts and stars
    for x in range(0, 1920, 120):
        b.append(f'<rect x="{x}" y="0" width="60" height="780" fill="{P["skyMid"]}" fill-opacity="0.45"/>')
    for i, x in enumerate(range(90, 1920, 240)):
        for j, y in enumerate(range(90, 760, 180)):
            if (i + j) % 2:
                b.append(f'<path d="{star(x, y, 18, 8)}" fill="{P["yellowLight"]}"/>')
            else:
                b.append(f'<circle cx="{x}" cy="{y}" r="10" fill="{P["pinkLight"]}"/>')
    # a window with a sunny hill outside, left; a shelf with toys, right (the menu has bunting instead)
    if not props:
        flags = ["red", "yellow", "blue", "green", "purple", "orange"]
        rope = "M0 60 Q480 150 960 60 Q1440 150 1920 60"
        b.append(f'<path d="{rope}" stroke="{P["brownDark"]}" stroke-width="6" fill="none"/>')
        for k in range(24):
            x = 40 + k * 80
            t = (x % 960) / 960.0
            y = 60 + 180 * t * (1 - t)
            hue = flags[k % len(flags)]
            b.append(f'<path d="M{x - 30:.0f} {y - 4:.0f} L{x + 30:.0f} {y - 4:.0f} L{x:.0f} {y + 70:.0f} Z" fill="{P[hue]}"/>'
                     f'<path d="M{x:.0f} {y - 4:.0f} L{x + 30:.0f} {y - 4:.0f} L{x:.0f} {y + 70:.0f} Z" fill="{P[hue + "Dark"]}" fill-opacity="0.45"/>')
    if props:
      b += [f'<rect x="120" y="110" width="360" height="300" rx="30" fill="{P["brownDark"]}"/>',
          f'<rect x="136" y="126" width="328" height="268" rx="20" fill="{P["sky"]}"/>',
          f'<path d="M136 330 Q260 260 380 300 T464 290 V374 Q464 394 444 394 H156 Q136 394 136 374 Z" fill="{P["green"]}"/>',
          f'<path d="M136 360 Q240 320 340 350 T464 340 V374 Q464 394 444 394 H156 Q136 394 136 374 Z" fill="{P["greenDark"]}" fill-opacity="0.5"/>',
          f'<circle cx="390" cy="190" r="38" fill="{P["yellow"]}"/><circle cx="380" cy="180" r="14" fill="{P["yellowLight"]}"/>',
          f'<path d="M190 200 q20 -30 50 -14 q26 -24 52 0 q28 4 20 26 H190 Q170 210 190 200 Z" fill="{CREAM}"/>',
          f'<rect x="292" y="126" width="16" height="268" fill="{P["brown"]}"/><rect x="136" y="252" width="328" height="14" fill="{P["brown"]}"/>',
          f'<rect x="100" y="400" width="400" height="30" rx="12" fill="{P["brown"]}"/>',
          f'<path d="M110 100 Q200 240 150 420 L100 420 Z" fill="{P["pink"]}"/><path d="M490 100 Q400 240 450 420 L500 420 Z" fill="{P["pink"]}"/>',
          f'<path d="M118 110 Q180 240 150 410" stroke="{P["pinkDark"]}" stroke-width="8" fill="none"/>',
          f'<rect x="90" y="88" width="420" height="22" rx="11" fill="{P["brownDark"]}"/>']
      b += [f'<rect x="1440" y="300" width="380" height="26" rx="10" fill="{P["brown"]}"/>',
          f'<rect x="1440" y="320" width="380" height="10" rx="5" fill="{P["brownDark"]}"/>',
          f'<rect x="1470" y="228" width="70" height="72" rx="10" fill="{P["red"]}"/><rect x="1470" y="228" width="70" height="20" rx="8" fill="{P["redDark"]}"/>',
          f'<circle cx="1610" cy="262" r="38" fill="{P["blue"]}"/><path d="M1574 262 h72" stroke="{P["yellow"]}" stroke-width="10"/><circle cx="1598" cy="248" r="10" fill="{P["blueLight"]}"/>',
          f'<path d="M1690 300 L1730 220 L1770 300 Z" fill="{P["green"]}"/><path d="M1730 220 L1770 300 H1740 Z" fill="{P["greenDark"]}"/>']
    # floor
    b += [f'<rect y="780" width="1920" height="300" fill="{P["sand"]}"/>',
          f'<rect y="780" width="1920" height="22" fill="{P["sandDark"]}"/>']
    for x in range(-200, 2100, 160):
        b.append(f'<path d="M{x} 802 L{x - 120} 1080" stroke="{P["sandDark"]}" stroke-opacity="0.45" stroke-width="6"/>')
    # a round rug in front
    b += [f'<ellipse cx="960" cy="985" rx="760" ry="110" fill="{P["purpleDark"]}" fill-opacity="0.35"/>',
          f'<ellipse cx="960" cy="975" rx="740" ry="100" fill="{P["purpleLight"]}"/>',
          f'<ellipse cx="960" cy="975" rx="600" ry="72" fill="none" stroke="{P["purple"]}" stroke-width="12" stroke-dasharray="30 18"/>']
    if mat:  # the layout game's card mat, drawn into its background
        b += [f'<rect x="164" y="84" width="1600" height="940" rx="90" fill="{INK}" fill-opacity="0.2"/>',
              f'<rect x="150" y="60" width="1620" height="950" rx="90" fill="{P["brownDark"]}"/>',
              f'<rect x="166" y="72" width="1588" height="918" rx="80" fill="{P["brown"]}"/>',
              f'<rect x="200" y="106" width="1520" height="850" rx="56" fill="{P["emeraldDark"]}"/>',
              f'<rect x="208" y="112" width="1504" height="836" rx="50" fill="{P["emerald"]}"/>',
              f'<rect x="236" y="140" width="1448" height="780" rx="38" fill="none" stroke="{P["emeraldLight"]}" stroke-opacity="0.6" stroke-width="8" stroke-dasharray="34 22"/>']
    svg(name, 1920, 1080, "\n".join(b))


def table():
    """The card mat of the board page, 1640 x 1000."""
    svg("Table", 1640, 1000, "\n".join([
        f'<rect x="24" y="44" width="1600" height="940" rx="90" fill="{INK}" fill-opacity="0.2"/>',
        f'<rect x="10" y="10" width="1600" height="940" rx="90" fill="{P["brownDark"]}"/>',
        f'<rect x="26" y="22" width="1568" height="908" rx="80" fill="{P["brown"]}"/>',
        f'<rect x="60" y="56" width="1500" height="840" rx="56" fill="{P["emeraldDark"]}"/>',
        f'<rect x="68" y="62" width="1484" height="826" rx="50" fill="{P["emerald"]}"/>',
        f'<rect x="96" y="90" width="1428" height="770" rx="38" fill="none" stroke="{P["emeraldLight"]}" stroke-opacity="0.6" stroke-width="8" stroke-dasharray="34 22"/>',
        f'<rect x="40" y="32" width="700" height="10" rx="5" fill="{P["orangeLight"]}" fill-opacity="0.45"/>',
        f'<g fill="{P["emeraldLight"]}" fill-opacity="0.25">' + "".join(f'<circle cx="{x}" cy="{y}" r="6"/>' for x in range(160, 1500, 120) for y in range(150, 820, 120)) + "</g>",
    ]))


def title():
    """The deck page's banner: a ribbon with a pair of cards, 760 x 190."""
    b = [f'<path d="M30 70 H150 V170 H30 L70 120 Z" fill="{P["redDark"]}"/>',
         f'<path d="M730 70 H610 V170 H730 L690 120 Z" fill="{P["redDark"]}"/>',
         f'<rect x="110" y="40" width="540" height="116" rx="30" fill="{P["red"]}"/>',
         f'<rect x="110" y="128" width="540" height="28" rx="14" fill="{P["redDark"]}" fill-opacity="0.5"/>',
         f'<path d="M140 70 Q140 54 160 54 H360" stroke="{P["redLight"]}" stroke-width="10" fill="none" stroke-linecap="round"/>']
    for x, angle, fill in ((300, -12, "yellow"), (460, 12, "yellow")):
        b.append(f'<g transform="rotate({angle} {x} 100)"><rect x="{x - 56}" y="18" width="112" height="140" rx="20" fill="{P[fill + "Dark"]}"/>'
                 f'<rect x="{x - 50}" y="24" width="100" height="126" rx="16" fill="{P[fill + "Light"]}"/>'
                 f'<path d="{star(x, 88, 34, 15)}" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="5" stroke-linejoin="round"/></g>')
    b.append(f'<path d="{star(380, 40, 22, 10)}" fill="{P["yellow"]}"/>')
    svg("TitleBanner", 760, 190, "\n".join(b))


def round_button(name, hue, sign):
    base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
    b = [f'<circle cx="72" cy="78" r="64" fill="{INK}" fill-opacity="0.2"/>',
         f'<circle cx="70" cy="70" r="64" fill="{dark}"/>',
         f'<circle cx="70" cy="66" r="56" fill="{base}"/>',
         f'<path d="M34 50 Q40 26 66 22" stroke="{light}" stroke-width="10" fill="none" stroke-linecap="round"/>']
    # two little cards and the sign
    b += [f'<rect x="34" y="44" width="36" height="46" rx="8" fill="{CREAM}" transform="rotate(-10 52 67)"/>',
          f'<rect x="58" y="40" width="36" height="46" rx="8" fill="{light}" transform="rotate(8 76 63)"/>',
          f'<circle cx="98" cy="96" r="22" fill="{CREAM}"/>',
          f'<path d="M86 96 H110" stroke="{dark}" stroke-width="8" stroke-linecap="round"/>']
    if sign == "+":
        b.append(f'<path d="M98 84 V108" stroke="{dark}" stroke-width="8" stroke-linecap="round"/>')
    svg(name, 140, 140, "\n".join(b))


# ---- the card animator ------------------------------------------------------------------------------------

def track(path, prop, *keys):
    return {"path": path, "property": prop, "keys": [{"time": t, "value": v} for t, v in keys]}


def animator():
    S = lambda x, y=None: [x, x if y is None else y, 1]
    side = lambda face: [track("Back", "active", (0, not face)), track("Face", "active", (0, face)), track("Picture", "active", (0, face))]

    def turn(name, face):
        return {"name": name, "length": 0.3, "loop": False, "tracks": [
            track("", "localScale", (0, S(1)), (0.15, S(0.02, 1.06)), (0.3, S(1))),
            track("Back", "active", (0, face), (0.15, not face)),
            track("Face", "active", (0, not face), (0.15, face)),
            track("Picture", "active", (0, not face), (0.15, face))]}

    clips = [
        {"name": "back", "length": 1, "loop": True, "tracks": side(False) + [track("", "localScale", (0, S(1)))]},
        turn("turnUp", True),
        {"name": "front", "length": 1, "loop": True, "tracks": side(True) + [track("", "localScale", (0, S(1)))]},
        turn("turnDown", False),
        {"name": "match", "length": 0.9, "loop": False, "tracks": side(True) + [
            track("", "localScale", (0, S(1)), (0.25, S(1.18)), (0.45, S(1.1)), (0.9, S(0))),
            track("", "localEulerAngles", (0, [0, 0, 0]), (0.25, [0, 0, -8]), (0.45, [0, 0, 8]), (0.9, [0, 0, 0]))]},
    ]
    states = [{"name": "Back", "clip": "back"}, {"name": "TurnUp", "clip": "turnUp"}, {"name": "Front", "clip": "front"},
              {"name": "TurnDown", "clip": "turnDown"}, {"name": "Match", "clip": "match"}]
    when = lambda *c: [{"parameter": p, "mode": m} for p, m in c]
    transitions = [
        {"from": "Back", "to": "TurnUp", "duration": 0, "conditions": when(("Selected", "if"), ("Revealed", "if"))},
        {"from": "TurnUp", "to": "Front", "duration": 0, "exitTime": 1},
        {"from": "Front", "to": "TurnDown", "duration": 0, "conditions": when(("Selected", "if"), ("Revealed", "ifnot"))},
        {"from": "TurnDown", "to": "Back", "duration": 0, "exitTime": 1},
        {"from": "any", "to": "Match", "duration": 0, "canTransitionToSelf": False, "conditions": when(("MatchTwo", "if"))},
    ]
    params = [{"name": "Selected", "type": "trigger"}, {"name": "Revealed", "type": "bool"}, {"name": "MatchTwo", "type": "trigger"}]
    write_json(os.path.join(RESOURCES, "Games", "Match2", "Card.json"),
               {"name": "Card", "parameters": params, "clips": clips, "states": states, "defaultState": "Back", "transitions": transitions},
               newline=False)


# ---- the layout game's content ----------------------------------------------------------------------------

# The contents of the remote list "Wagon_Match2_V2": titles and pictures on their face colours.
CONTENTS = [
    ("Match2_Animals", {"AR": "حيوانات", "EN": "Animals", "ES": "Animales", "PT": "Animais", "TR": "Hayvanlar"},
     [("Lion", "YELLOW"), ("Frog", "GREEN"), ("Cat", "ORANGE"), ("Whale", "BLUE"), ("Owl", "PURPLE"), ("Bee", "YELLOW"), ("Koala", "CYAN"), ("Zebra", "PINK")]),
    ("Match2_Fruits", {"AR": "فواكه", "EN": "Fruit", "ES": "Frutas", "PT": "Frutas", "TR": "Meyveler"},
     [("Watermelon", "PINK"), ("Banana", "PURPLE"), ("Pear", "GREEN"), ("Grapes", "CYAN"), ("Orange", "BLUE"), ("Lemon", "GREEN"), ("Pineapple", "PINK"), ("Kiwi", "YELLOW")]),
    ("Match2_Vehicles", {"AR": "مركبات", "EN": "Vehicles", "ES": "Vehículos", "PT": "Veículos", "TR": "Taşıtlar"},
     [("Car", "YELLOW"), ("Rocket", "PURPLE"), ("Boat", "BLUE"), ("Taxi", "CYAN"), ("Van", "ORANGE"), ("Ufo", "GREEN"), ("Kite", "PINK"), ("Anchor", "BLUE")]),
    ("Match2_Toys", {"AR": "ألعاب", "EN": "Toys", "ES": "Juguetes", "PT": "Brinquedos", "TR": "Oyuncaklar"},
     [("Ball", "PINK"), ("Drum", "CYAN"), ("Yoyo", "GREEN"), ("Dice", "ORANGE"), ("Xylophone", "YELLOW"), ("HeartBalloon", "BLUE"), ("Football", "PURPLE"), ("Gift", "PINK")]),
]
COLOR_VALUES = {"BLUE": 0, "CYAN": 1, "GREEN": 2, "ORANGE": 3, "PINK": 4, "PURPLE": 5, "YELLOW": 6}


def layout_content():
    catalog = Catalog()
    refs = [{"ContentName": name, "Title": title, "Thumbnail": "Match2/Sub_" + name, "IsNew": False,
             "CardBack": "Match2/CardBack_" + name,
             "Cards": [{"Card": "Learning/Words/" + pic, "BackgroundColor": COLOR_VALUES[colour]} for pic, colour in cards]}
            for name, title, cards in CONTENTS]
    rel = "Match2/Match2ReferenceContainer.json"
    write_json(os.path.join(CONTENT, rel), {"References": refs}, indent=2)
    catalog.add("Match2ReferenceContainer", rel, "data", labels=("game",))
    write_container("UIContent_Match2Sub", {"Background": "sprite:Match2/MenuBackground", "UI_BackButton": "sprite:Icons/Back",
                                             "NewBanner": "template:UI/Templates/NewBanner"}, catalog, indent=2)
    write_container("UIContent_Match2", {"background": "sprite:Match2/LayoutBackground", "UI_BackButton": "sprite:Icons/Back"}, catalog, indent=2)
    for lang in LANGUAGES:
        write_container("UIContent_Match2SubVO_" + lang, {name: f"clip:Audio/Match2/{lang}/{name}" for name, _, _ in CONTENTS}, catalog, indent=2)
        write_container("UIContent_Match2VO_" + lang, {"AuC_Match2_Intro": f"clip:Audio/Match2/{lang}/AuC_Match2_Intro"}, catalog, indent=2)
    catalog.save()


def main():
    room("Background")
    room("LayoutBackground", mat=True)
    room("MenuBackground", props=False)
    table()
    title()
    for c in FACES:
        card_face(c)
    for name, hue, kind, pictures in DECKS:
        card_back(name, hue, kind)
        deck_button(name, hue, kind, pictures)
        sub_card(name, hue, kind, pictures)
    round_button("MoreCards", "green", "+")
    round_button("FewerCards", "orange", "-")
    animator()
    layout_content()


if __name__ == "__main__":
    main()
