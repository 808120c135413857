#!/usr/bin/env python3
"""Writes the reflex game's pictures (content/Art/Reflex) and data (content/Resources/Games/Reflex): the playroom
wall strip (it tiles sideways), the pillars between the screens, the shelf plank and the high wall shelf, the box
(body and side drawn light for the game's tint, the open box's hole, the closed box's taped lid, the shine and
outline), four characters that pop out with a present, five presents, six toys, the win screen's party (bunting,
balloons, table, cake), the prototype box; the pattern catalogue, the difficulty steps and the animator
controllers of the characters and of the prototype box. Flat two-tone style, every colour from
content/Art/palette.json, light from the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, RESOURCES, P, write_svg, write_json, face  # noqa: E402

OUT = os.path.join(ART, "Reflex")
DATA = os.path.join(RESOURCES, "Games", "Reflex")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)


# ---- the room -----------------------------------------------------------------------------------------------

def wall():
    """1920 x 1120: wallpaper stripes with small stars, a chair rail, and the floor under the shelf. Tiles sideways."""
    b = [f'<rect width="1920" height="1120" fill="{P["skyLight"]}"/>']
    for x in range(0, 1920, 120):
        b.append(f'<rect x="{x + 30}" y="0" width="60" height="760" fill="{P["skyMid"]}"/>')
    # Dots in the stripes' middles, every other row shifted by half a period (cut at the edges so it tiles).
    b.append(f'<g fill="{WHITE}" fill-opacity="0.7">' + "".join(
        f'<circle cx="{x if (y // 140) % 2 else x + 60}" cy="{y + 70}" r="6"/>' for x in range(0, 1921, 120) for y in range(0, 700, 140)
        if (y // 140) % 2 or x < 1920) + "</g>")
    b += [f'<rect y="760" width="1920" height="260" fill="{P["sand"]}"/>',
          f'<rect y="760" width="1920" height="22" fill="{P["orangeLight"]}"/>',
          f'<rect y="782" width="1920" height="10" fill="{P["sandDark"]}"/>']
    for x in range(0, 1920, 160):
        b.append(f'<rect x="{x + 20}" y="820" width="120" height="170" rx="16" fill="none" stroke="{P["sandDark"]}" stroke-width="6"/>')
    b += [f'<rect y="1010" width="1920" height="110" fill="{P["brown"]}"/>',
          f'<rect y="1010" width="1920" height="12" fill="{P["brownDark"]}"/>']
    svg("WallStrip", 1920, 1120, "\n".join(b))


def pillar():
    """110 x 1120: a column over the gap between two screens (its left edge is its place)."""
    b = [f'<rect x="14" y="0" width="82" height="1120" fill="{P["orange"]}"/>',
         f'<rect x="70" y="0" width="26" height="1120" fill="{P["orangeDark"]}"/>',
         f'<rect x="24" y="0" width="12" height="1120" fill="{P["orangeLight"]}"/>',
         f'<rect x="0" y="40" width="110" height="50" rx="14" fill="{P["orangeDark"]}"/>',
         f'<rect x="0" y="34" width="110" height="44" rx="14" fill="{P["orange"]}"/>',
         f'<rect x="0" y="960" width="110" height="70" rx="14" fill="{P["orangeDark"]}"/>',
         f'<rect x="0" y="952" width="110" height="60" rx="14" fill="{P["orange"]}"/>']
    for y in range(160, 900, 150):
        b.append(f'<circle cx="55" cy="{y}" r="11" fill="{P["yellow"]}"/><circle cx="51" cy="{y - 4}" r="4" fill="{P["yellowLight"]}"/>')
    svg("Pillar", 110, 1120, "\n".join(b))


def shelf():
    """1900 x 140: the plank's top face (0..25) and its front edge with wood grain."""
    b = [f'<rect x="0" y="0" width="1900" height="30" rx="10" fill="{P["orangeLight"]}"/>',
         f'<rect x="0" y="24" width="1900" height="116" fill="{P["brown"]}"/>',
         f'<rect x="0" y="24" width="1900" height="12" fill="{P["brownDark"]}"/>']
    for i, x in enumerate(range(40, 1900, 230)):
        y = 62 + (i % 3) * 18
        b.append(f'<path d="M{x} {y} q60 -12 120 0 t120 0" fill="none" stroke="{P["brownDark"]}" stroke-width="6" stroke-linecap="round"/>')
    svg("Shelf", 1900, 140, "\n".join(b))
    svg("WallShelf", 1500, 70, "\n".join([
        f'<rect x="0" y="0" width="1500" height="26" rx="10" fill="{P["orangeLight"]}"/>',
        f'<rect x="0" y="20" width="1500" height="26" fill="{P["brown"]}"/>',
        f'<path d="M120 46 L160 46 L140 70 Z M1340 46 L1380 46 L1360 70 Z" fill="{P["brownDark"]}"/>']))


# ---- the box: 198 x 190, its place 119 px from the left --------------------------------------------------------

def box():
    # Light body: the game tints it, so the front is white and the side and bottom band a grey shade.
    svg("BoxBody", 198, 190, "\n".join([
        f'<path d="M6 22 L26 8 H190 Q196 8 196 14 V182 Q196 188 190 188 H26 L6 176 Z" fill="{P["grey"]}"/>',
        f'<rect x="24" y="16" width="172" height="172" rx="14" fill="{WHITE}"/>',
        f'<rect x="24" y="162" width="172" height="26" rx="10" fill="{P["grey"]}"/>',
        f'<path d="M36 30 H184" stroke="{P["grey"]}" stroke-width="6" stroke-linecap="round"/>']))
    svg("BoxHole", 198, 190, "\n".join([
        f'<rect x="54" y="46" width="112" height="102" rx="40" fill="{CREAM}" fill-opacity="0.9"/>',
        f'<rect x="62" y="54" width="96" height="86" rx="34" fill="{INK}"/>',
        f'<path d="M70 120 Q110 92 150 120 V130 Q150 140 140 140 H80 Q70 140 70 130 Z" fill="{P["inkLight"]}"/>']))
    svg("BoxLid", 198, 190, "\n".join([
        f'<rect x="46" y="40" width="128" height="114" rx="22" fill="{P["sandDark"]}"/>',
        f'<rect x="46" y="36" width="128" height="110" rx="22" fill="{P["sand"]}"/>',
        f'<path d="M60 52 L160 132 M160 52 L60 132" stroke="{P["orangeDark"]}" stroke-width="20" stroke-linecap="round"/>',
        f'<path d="M60 52 L160 132 M160 52 L60 132" stroke="{P["orange"]}" stroke-width="12" stroke-linecap="round"/>',
        f'<circle cx="110" cy="92" r="15" fill="{P["yellowDark"]}"/><circle cx="108" cy="90" r="11" fill="{P["yellow"]}"/>']))
    svg("BoxShine", 198, 190, "\n".join([
        f'<path d="M6 22 L26 8 H190 Q196 8 196 14 V182 Q196 188 190 188 H26 L6 176 Z" fill="none" stroke="{INK}" stroke-opacity="0.55" stroke-width="4" stroke-linejoin="round"/>',
        f'<path d="M24 30 V150" stroke="{INK}" stroke-opacity="0.25" stroke-width="3"/>',
        f'<path d="M40 150 V40 Q40 30 50 30 H80" fill="none" stroke="{WHITE}" stroke-opacity="0.6" stroke-width="8" stroke-linecap="round"/>']))
    # The prototype's box: an open crate, the cat hides between its back and its front.
    svg("PrototypeBoxBack", 198, 190, "\n".join([
        f'<path d="M14 40 L40 22 H186 L186 60 H14 Z" fill="{P["brownDark"]}"/>',
        f'<path d="M30 34 H178" stroke="{P["brown"]}" stroke-width="8" stroke-linecap="round"/>']))
    svg("PrototypeBoxFront", 198, 190, "\n".join([
        f'<path d="M4 52 L24 40 H24 V186 L4 174 Z" fill="{P["orangeDark"]}"/>',
        f'<rect x="22" y="40" width="174" height="148" rx="12" fill="{P["orange"]}"/>',
        f'<path d="M22 92 H196 M22 140 H196" stroke="{P["orangeDark"]}" stroke-width="8"/>',
        f'<path d="M38 54 H120" stroke="{P["orangeLight"]}" stroke-width="8" stroke-linecap="round"/>',
        f'<rect x="22" y="40" width="174" height="148" rx="12" fill="none" stroke="{INK}" stroke-opacity="0.55" stroke-width="4"/>']))


# ---- characters: 170 x 170, arms up, the present is held in front ---------------------------------------------

def arms(fur, shade):
    return "\n".join([
        f'<path d="M46 112 Q22 84 26 54" fill="none" stroke="{shade}" stroke-width="22" stroke-linecap="round"/>',
        f'<path d="M124 112 Q148 84 144 54" fill="none" stroke="{fur}" stroke-width="22" stroke-linecap="round"/>',
        f'<circle cx="26" cy="50" r="13" fill="{fur}"/><circle cx="144" cy="50" r="13" fill="{fur}"/>'])


def character(name):
    if name == "Cat":
        fur, shade, light = P["orange"], P["orangeDark"], P["orangeLight"]
        ears = (f'<path d="M44 60 L40 16 L78 40 Z" fill="{fur}"/><path d="M126 60 L130 16 L92 40 Z" fill="{shade}"/>'
                f'<path d="M48 50 L46 28 L66 42 Z" fill="{P["pink"]}"/><path d="M122 50 L124 28 L104 42 Z" fill="{P["pink"]}"/>')
        extra = (f'<path d="M52 90 H30 M52 98 H32 M118 90 H140 M118 98 H138" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>'
                 f'<path d="M70 36 Q85 30 100 36" fill="none" stroke="{shade}" stroke-width="6" stroke-linecap="round"/>')
    elif name == "Bunny":
        fur, shade, light = P["pinkLight"], P["pink"], WHITE
        ears = (f'<ellipse cx="62" cy="24" rx="15" ry="34" fill="{fur}" transform="rotate(-10 62 24)"/>'
                f'<ellipse cx="108" cy="24" rx="15" ry="34" fill="{shade}" transform="rotate(10 108 24)"/>'
                f'<ellipse cx="62" cy="26" rx="7" ry="24" fill="{P["pink"]}" transform="rotate(-10 62 26)"/>'
                f'<ellipse cx="108" cy="26" rx="7" ry="24" fill="{P["pinkDark"]}" transform="rotate(10 108 26)"/>')
        extra = f'<rect x="78" y="104" width="14" height="12" rx="3" fill="{WHITE}" stroke="{INK}" stroke-width="2"/>'
    elif name == "Bear":
        fur, shade, light = P["brown"], P["brownDark"], P["sand"]
        ears = (f'<circle cx="44" cy="44" r="20" fill="{fur}"/><circle cx="126" cy="44" r="20" fill="{shade}"/>'
                f'<circle cx="44" cy="44" r="10" fill="{P["sand"]}"/><circle cx="126" cy="44" r="10" fill="{P["sandDark"]}"/>')
        extra = f'<ellipse cx="85" cy="100" rx="22" ry="15" fill="{P["sand"]}"/><ellipse cx="85" cy="94" rx="8" ry="5" fill="{INK}"/>'
    else:
        fur, shade, light = P["green"], P["greenDark"], P["greenLight"]
        ears = (f'<circle cx="56" cy="44" r="22" fill="{fur}"/><circle cx="114" cy="44" r="22" fill="{shade}"/>'
                f'<circle cx="56" cy="42" r="13" fill="{WHITE}"/><circle cx="114" cy="42" r="13" fill="{WHITE}"/>'
                f'<circle cx="58" cy="44" r="7" fill="{INK}"/><circle cx="116" cy="44" r="7" fill="{INK}"/>'
                f'<circle cx="55" cy="41" r="2.5" fill="{WHITE}"/><circle cx="113" cy="41" r="2.5" fill="{WHITE}"/>')
        extra = f'<path d="M60 100 Q85 118 110 100" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>'
    b = [arms(fur, shade), ears,
         f'<ellipse cx="85" cy="142" rx="40" ry="28" fill="{shade}"/>',
         f'<ellipse cx="85" cy="84" rx="52" ry="48" fill="{fur}"/>',
         f'<path d="M112 44 Q146 84 112 126 Q128 84 100 48 Z" fill="{shade}"/>',
         f'<ellipse cx="62" cy="62" rx="14" ry="8" fill="{light}" fill-opacity="0.8" transform="rotate(-30 62 62)"/>']
    if name == "Frog":
        b.append(f'<ellipse cx="65" cy="98" rx="8" ry="5" fill="{P["pink"]}"/><ellipse cx="105" cy="98" rx="8" ry="5" fill="{P["pink"]}"/>')
    else:
        b.append(face(85, 80, 0.9, "open"))
    b.append(extra)
    b.append(f'<ellipse cx="85" cy="84" rx="52" ry="48" fill="none" stroke="{INK}" stroke-opacity="0.35" stroke-width="3"/>')
    svg("Character" + name, 170, 170, "\n".join(b))


PRESENTS = [("red", "yellow"), ("blue", "pink"), ("green", "red"), ("purple", "yellow"), ("yellow", "blue")]


def present(i, body, ribbon):
    b = [f'<rect x="8" y="34" width="80" height="58" rx="10" fill="{P[body + "Dark"]}"/>',
         f'<rect x="8" y="34" width="70" height="58" rx="10" fill="{P[body]}"/>',
         f'<rect x="4" y="24" width="88" height="20" rx="8" fill="{P[body + "Dark"]}"/>',
         f'<rect x="4" y="22" width="80" height="18" rx="8" fill="{P[body]}"/>']
    if i % 2 == 0:
        b.append(f'<g fill="{WHITE}" fill-opacity="0.55">' + "".join(f'<circle cx="{x}" cy="{y}" r="4"/>' for x, y in [(22, 56), (62, 56), (42, 76), (22, 84), (66, 82)]) + "</g>")
    else:
        b.append(f'<path d="M16 60 L30 50 M16 80 L46 56 M50 86 L72 68" stroke="{WHITE}" stroke-opacity="0.5" stroke-width="5" stroke-linecap="round"/>')
    b += [f'<rect x="40" y="22" width="16" height="70" fill="{P[ribbon + "Dark"]}"/>',
          f'<rect x="40" y="22" width="11" height="70" fill="{P[ribbon]}"/>',
          f'<path d="M48 22 Q26 0 20 14 Q18 26 48 22 Z" fill="{P[ribbon]}"/>',
          f'<path d="M48 22 Q70 0 76 14 Q78 26 48 22 Z" fill="{P[ribbon + "Dark"]}"/>',
          f'<circle cx="48" cy="21" r="7" fill="{P[ribbon + "Dark"]}"/>',
          f'<rect x="4" y="22" width="88" height="70" rx="10" fill="none" stroke="{INK}" stroke-opacity="0.4" stroke-width="3"/>']
    svg(f"Present{i}", 96, 96, "\n".join(b))


# ---- toys: 140 x 140, standing on the wall shelf (their bottom at y 140) --------------------------------------

def toys():
    shadow = f'<ellipse cx="70" cy="134" rx="46" ry="6" fill="{INK}" fill-opacity="0.2"/>'
    svg("ToyTeddy", 140, 140, "\n".join([shadow,
        f'<circle cx="44" cy="34" r="16" fill="{P["brown"]}"/><circle cx="96" cy="34" r="16" fill="{P["brownDark"]}"/>',
        f'<ellipse cx="70" cy="106" rx="36" ry="30" fill="{P["brownDark"]}"/><ellipse cx="64" cy="104" rx="30" ry="28" fill="{P["brown"]}"/>',
        f'<ellipse cx="64" cy="108" rx="16" ry="14" fill="{P["sand"]}"/>',
        f'<circle cx="70" cy="58" r="34" fill="{P["brown"]}"/><path d="M92 32 Q116 58 92 86 Q102 58 84 34 Z" fill="{P["brownDark"]}"/>',
        f'<ellipse cx="70" cy="70" rx="14" ry="10" fill="{P["sand"]}"/><ellipse cx="70" cy="66" rx="6" ry="4" fill="{INK}"/>',
        f'<circle cx="57" cy="52" r="5" fill="{INK}"/><circle cx="83" cy="52" r="5" fill="{INK}"/>',
        f'<circle cx="55" cy="50" r="1.8" fill="{WHITE}"/><circle cx="81" cy="50" r="1.8" fill="{WHITE}"/>',
        f'<path d="M54 88 L70 96 L86 88 L86 100 L70 94 L54 100 Z" fill="{P["red"]}"/>']))
    svg("ToyBall", 140, 140, "\n".join([shadow,
        f'<circle cx="70" cy="78" r="54" fill="{P["redDark"]}"/>',
        f'<circle cx="66" cy="74" r="52" fill="{P["red"]}"/>',
        f'<path d="M30 44 Q70 64 110 44 Q118 56 120 70 Q70 92 18 70 Q20 56 30 44 Z" fill="{P["yellow"]}"/>',
        f'<path d="M22 98 Q70 118 114 98 Q104 116 90 124 Q70 130 48 124 Q32 114 22 98 Z" fill="{P["blue"]}"/>',
        f'<ellipse cx="48" cy="42" rx="12" ry="7" fill="{WHITE}" fill-opacity="0.7" transform="rotate(-30 48 42)"/>']))
    svg("ToyRocket", 140, 140, "\n".join([shadow,
        f'<path d="M40 128 L40 96 L56 80 Z" fill="{P["redDark"]}"/><path d="M100 128 L100 96 L84 80 Z" fill="{P["redDark"]}"/>',
        f'<path d="M70 6 Q100 36 96 110 H44 Q40 36 70 6 Z" fill="{CREAM}"/>',
        f'<path d="M70 6 Q100 36 96 110 H78 Q84 40 70 6 Z" fill="{P["sand"]}"/>',
        f'<path d="M70 6 Q86 20 92 36 H48 Q54 20 70 6 Z" fill="{P["red"]}"/>',
        f'<circle cx="70" cy="62" r="15" fill="{P["blueDark"]}"/><circle cx="70" cy="62" r="11" fill="{P["blue"]}"/>',
        f'<circle cx="66" cy="58" r="3" fill="{WHITE}"/>',
        f'<path d="M58 110 H82 L76 130 H64 Z" fill="{P["orange"]}"/>']))
    svg("ToyDuck", 140, 140, "\n".join([shadow,
        f'<path d="M18 90 Q20 130 70 130 Q124 130 124 94 Q110 100 96 96 Q70 86 40 92 Q28 94 18 90 Z" fill="{P["yellowDark"]}"/>',
        f'<path d="M18 88 Q22 122 68 122 Q116 122 118 92 Q96 80 70 82 Q40 84 18 88 Z" fill="{P["yellow"]}"/>',
        f'<circle cx="84" cy="54" r="28" fill="{P["yellow"]}"/>',
        f'<path d="M104 58 Q130 56 128 66 Q116 74 100 68 Z" fill="{P["orange"]}"/>',
        f'<circle cx="90" cy="46" r="5" fill="{INK}"/><circle cx="88" cy="44" r="1.8" fill="{WHITE}"/>',
        f'<path d="M40 98 Q58 108 74 98" fill="none" stroke="{P["yellowDark"]}" stroke-width="6" stroke-linecap="round"/>']))
    svg("ToyDrum", 140, 140, "\n".join([shadow,
        f'<rect x="22" y="56" width="96" height="72" rx="10" fill="{P["redDark"]}"/>',
        f'<rect x="22" y="56" width="82" height="72" rx="10" fill="{P["red"]}"/>',
        f'<path d="M22 66 L46 118 L70 66 L94 118 L118 66" fill="none" stroke="{P["yellow"]}" stroke-width="6" stroke-linejoin="round"/>',
        f'<ellipse cx="70" cy="56" rx="48" ry="14" fill="{P["blueDark"]}"/><ellipse cx="70" cy="54" rx="44" ry="11" fill="{CREAM}"/>',
        f'<rect x="20" y="120" width="100" height="10" rx="5" fill="{P["blueDark"]}"/>',
        f'<path d="M40 8 L62 48 M104 12 L80 48" stroke="{P["brown"]}" stroke-width="7" stroke-linecap="round"/>',
        f'<circle cx="40" cy="8" r="7" fill="{P["brownDark"]}"/><circle cx="104" cy="12" r="7" fill="{P["brownDark"]}"/>']))
    svg("ToyCar", 140, 140, "\n".join([shadow,
        f'<path d="M38 76 Q46 44 70 44 H88 Q106 44 112 76 Z" fill="{P["blueDark"]}"/>',
        f'<path d="M48 74 Q54 52 70 52 H84 Q98 52 102 74 Z" fill="{P["skyLight"]}"/>',
        f'<path d="M74 52 V74" stroke="{P["blueDark"]}" stroke-width="6"/>',
        f'<rect x="12" y="72" width="118" height="42" rx="16" fill="{P["blueDark"]}"/>',
        f'<rect x="12" y="72" width="108" height="36" rx="16" fill="{P["blue"]}"/>',
        f'<rect x="112" y="80" width="14" height="10" rx="4" fill="{P["yellow"]}"/>',
        f'<path d="M24 82 H60" stroke="{P["blueLight"]}" stroke-width="6" stroke-linecap="round"/>',
        f'<circle cx="38" cy="116" r="16" fill="{INK}"/><circle cx="38" cy="116" r="7" fill="{P["grey"]}"/>',
        f'<circle cx="102" cy="116" r="16" fill="{INK}"/><circle cx="102" cy="116" r="7" fill="{P["grey"]}"/>']))


# ---- the party of the win screen ------------------------------------------------------------------------------

FLAGS = ["red", "yellow", "blue", "green", "purple", "orange", "pink", "emerald"]


def party():
    b = [f'<path d="M0 30 Q425 130 850 30 Q1275 130 1700 30" fill="none" stroke="{P["brownDark"]}" stroke-width="6"/>']
    for i in range(16):
        t = (i + 0.5) / 16
        seg = t * 2 % 1
        x = t * 1700
        y = 30 + 200 * seg * (1 - seg)
        c = FLAGS[i % len(FLAGS)]
        b.append(f'<path d="M{x - 40:.1f} {y:.1f} L{x + 40:.1f} {y:.1f} L{x:.1f} {y + 90:.1f} Z" fill="{P[c]}"/>')
        b.append(f'<path d="M{x:.1f} {y:.1f} L{x + 40:.1f} {y:.1f} L{x:.1f} {y + 90:.1f} Z" fill="{P[c + "Dark"]}"/>')
    svg("Bunting", 1700, 200, "\n".join(b))
    svg("PartyTable", 900, 260, "\n".join([
        f'<rect x="80" y="120" width="30" height="140" fill="{P["brownDark"]}"/><rect x="790" y="120" width="30" height="140" fill="{P["brownDark"]}"/>',
        f'<rect x="20" y="20" width="860" height="120" rx="20" fill="{P["redDark"]}"/>',
        f'<rect x="20" y="14" width="860" height="110" rx="20" fill="{P["red"]}"/>',
        f'<path d="M20 110 ' + " ".join(f"Q{40 + 43 * k} 150 {63 + 43 * k} 110" for k in range(19)) + ' Z" fill="{CREAM}"/>'.replace("{CREAM}", CREAM),
        f'<g fill="{P["redLight"]}">' + "".join(f'<circle cx="{x}" cy="{y}" r="8"/>' for x in range(70, 860, 90) for y in (44, 84)) + "</g>"]))
    b = [f'<ellipse cx="200" cy="380" rx="170" ry="18" fill="{INK}" fill-opacity="0.2"/>',
         f'<ellipse cx="200" cy="364" rx="180" ry="22" fill="{P["greyDark"]}"/><ellipse cx="200" cy="358" rx="176" ry="18" fill="{P["grey"]}"/>',
         f'<rect x="50" y="220" width="300" height="140" rx="24" fill="{P["pink"]}"/>',
         f'<rect x="250" y="220" width="100" height="140" rx="24" fill="{P["pinkDark"]}"/>',
         f'<path d="M50 250 Q75 290 100 250 Q125 290 150 250 Q175 290 200 250 Q225 290 250 250 Q275 290 300 250 Q325 290 350 250 V230 Q350 220 340 220 H60 Q50 220 50 230 Z" fill="{CREAM}"/>',
         f'<rect x="100" y="120" width="200" height="110" rx="20" fill="{P["yellow"]}"/>',
         f'<rect x="230" y="120" width="70" height="110" rx="20" fill="{P["yellowDark"]}"/>',
         f'<path d="M100 150 Q125 180 150 150 Q175 180 200 150 Q225 180 250 150 Q275 180 300 150 V130 Q300 120 290 120 H110 Q100 120 100 130 Z" fill="{CREAM}"/>',
         f'<g fill="{P["red"]}">' + "".join(f'<circle cx="{x}" cy="{y}" r="12"/>' for x, y in [(90, 300), (160, 310), (240, 310), (310, 300)]) + "</g>"]
    for k, x in enumerate((140, 200, 260)):
        c = ["blue", "green", "purple"][k]
        b += [f'<rect x="{x - 9}" y="50" width="18" height="74" rx="6" fill="{P[c]}"/>',
              f'<path d="M{x - 9} 70 L{x + 9} 62 M{x - 9} 92 L{x + 9} 84" stroke="{WHITE}" stroke-width="4"/>',
              f'<path d="M{x} 14 Q{x + 14} 32 {x} 44 Q{x - 14} 32 {x} 14 Z" fill="{P["orange"]}"/>',
              f'<path d="M{x} 24 Q{x + 7} 34 {x} 40 Q{x - 7} 34 {x} 24 Z" fill="{P["yellowLight"]}"/>']
    svg("Cake", 400, 400, "\n".join(b))
    b = []
    for cx, cy, c in [(90, 110, "red"), (200, 90, "blue"), (150, 200, "yellow")]:
        b.append(f'<path d="M{cx} {cy + 82} Q{cx + 20} {cy + 200} {150} 500" fill="none" stroke="{P["greyDark"]}" stroke-width="4"/>')
    for cx, cy, c in [(90, 110, "red"), (200, 90, "blue"), (150, 200, "yellow")]:
        b += [f'<ellipse cx="{cx}" cy="{cy}" rx="70" ry="82" fill="{P[c + "Dark"]}"/>',
              f'<ellipse cx="{cx - 6}" cy="{cy - 4}" rx="64" ry="76" fill="{P[c]}"/>',
              f'<ellipse cx="{cx - 28}" cy="{cy - 36}" rx="14" ry="22" fill="{WHITE}" fill-opacity="0.55" transform="rotate(25 {cx - 28} {cy - 36})"/>',
              f'<path d="M{cx - 10} {cy + 84} L{cx + 10} {cy + 84} L{cx} {cy + 72} Z" fill="{P[c + "Dark"]}"/>']
    svg("Balloons", 300, 500, "\n".join(b))


# ---- data -----------------------------------------------------------------------------------------------------

STEP = 2.0      # boxes side by side
ROW = 1.939     # row height


def rows(*counts):
    """A pattern from its row counts, bottom first; each upper row centred over the one below."""
    boxes = []
    for level, n in enumerate(counts):
        for i in range(n):
            boxes.append({"X": round((i - (n - 1) / 2) * STEP, 3), "Y": round(level * ROW, 3), "Level": level,
                          "Color": P[FLAGS[(level * 3 + i) % len(FLAGS)]]})
    return boxes


PATTERNS = [
    ("Single", (1,)), ("Pair", (2,)), ("Tower2", (1, 1)),
    ("Row3", (3,)), ("Pyramid3", (2, 1)), ("Tower3", (1, 1, 1)),
    ("Row4", (4,)), ("Square4", (2, 2)), ("Step4", (3, 1)),
    ("House5", (3, 2)), ("Stack5", (2, 2, 1)), ("Spire5", (3, 1, 1)),
    ("Pyramid6", (3, 2, 1)), ("Block6", (2, 2, 2)), ("Wide6", (4, 2)),
    ("Castle7", (3, 3, 1)), ("Wall7", (4, 3)),
    ("Fort8", (3, 3, 2)), ("Temple8", (4, 3, 1)),
    ("Cube9", (3, 3, 3)),
]

DIFFICULTIES = [
    {"Name": "Reflex_0", "BoxCountAll": 4, "BoxCountOpen": 4, "TargetInteractableFor": 3.0, "TargetInterval": 1.5, "RequiredScore": 3, "PatternVariance": [1, 2]},
    {"Name": "Reflex_1", "BoxCountAll": 5, "BoxCountOpen": 4, "TargetInteractableFor": 2.6, "TargetInterval": 1.3, "RequiredScore": 4, "PatternVariance": [2]},
    {"Name": "Reflex_2", "BoxCountAll": 6, "BoxCountOpen": 4, "TargetInteractableFor": 2.2, "TargetInterval": 1.1, "RequiredScore": 5, "PatternVariance": [2, 3]},
    {"Name": "Reflex_3", "BoxCountAll": 7, "BoxCountOpen": 5, "TargetInteractableFor": 1.9, "TargetInterval": 1.0, "RequiredScore": 6, "PatternVariance": [2, 3]},
    {"Name": "Reflex_4", "BoxCountAll": 8, "BoxCountOpen": 5, "TargetInteractableFor": 1.6, "TargetInterval": 0.9, "RequiredScore": 7, "PatternVariance": [2, 3]},
    {"Name": "Reflex_5", "BoxCountAll": 9, "BoxCountOpen": 6, "TargetInteractableFor": 1.3, "TargetInterval": 0.8, "RequiredScore": 8, "PatternVariance": [2, 3]},
]


def v3(x, y=None, z=1):
    return [x, x if y is None else y, z]


def clip(name, length, loop, tracks):
    return {"name": name, "length": length, "loop": loop, "tracks": tracks}


def track(path, prop, keys):
    return {"path": path, "property": prop, "keys": [{"time": t, "value": v} for t, v in keys]}


def animators():
    vis = "Visual"
    character = {
        "name": "ReflexCharacter",
        "parameters": [{"name": "out", "type": "bool", "default": False}, {"name": "caught", "type": "bool", "default": False}],
        "clips": [
            clip("hidden", 0.1, True, [track(vis, "localScale", [(0, v3(0))]), track(vis, "localPosition", [(0, [0, 0, 0])])]),
            clip("pop", 0.5, False, [track(vis, "localScale", [(0, v3(0.2)), (0.3, v3(1.12, 0.92)), (0.42, v3(0.96, 1.05)), (0.5, v3(1))]),
                                     track(vis, "localPosition", [(0, [0, 0, 0]), (0.3, [0, 1.05, 0]), (0.5, [0, 0.9, 0])])]),
            clip("out", 1.2, True, [track(vis, "localScale", [(0, v3(1)), (0.6, v3(1.04, 0.97)), (1.2, v3(1))]),
                                    track(vis, "localPosition", [(0, [0, 0.9, 0]), (0.6, [0, 0.98, 0]), (1.2, [0, 0.9, 0])])]),
            clip("caught", 0.5, False, [track(vis, "localScale", [(0, v3(1)), (0.15, v3(1.2)), (0.5, v3(0))]),
                                        track(vis, "localPosition", [(0, [0, 0.9, 0]), (0.25, [0, 1.8, 0]), (0.5, [0, 1.5, 0])]),
                                        track(vis, "localEulerAngles", [(0, [0, 0, 0]), (0.15, [0, 0, -14]), (0.3, [0, 0, 14]), (0.5, [0, 0, 0])])]),
            clip("duck", 0.5, False, [track(vis, "localScale", [(0, v3(1)), (0.1, v3(1.05, 0.95)), (0.5, v3(0.2))]),
                                      track(vis, "localPosition", [(0, [0, 0.9, 0]), (0.1, [0, 1.0, 0]), (0.5, [0, 0, 0])])]),
        ],
        "states": [{"name": n, "clip": c} for n, c in [("Hidden", "hidden"), ("Pop", "pop"), ("Out", "out"), ("Caught", "caught"), ("Duck", "duck")]],
        "defaultState": "Hidden",
        "transitions": [
            {"from": "Hidden", "to": "Pop", "duration": 0, "conditions": [{"parameter": "out", "mode": "if"}]},
            {"from": "Pop", "to": "Caught", "duration": 0, "conditions": [{"parameter": "caught", "mode": "if"}]},
            {"from": "Out", "to": "Caught", "duration": 0, "conditions": [{"parameter": "caught", "mode": "if"}]},
            {"from": "Pop", "to": "Duck", "duration": 0, "conditions": [{"parameter": "out", "mode": "ifnot"}, {"parameter": "caught", "mode": "ifnot"}]},
            {"from": "Out", "to": "Duck", "duration": 0, "conditions": [{"parameter": "out", "mode": "ifnot"}, {"parameter": "caught", "mode": "ifnot"}]},
            {"from": "Pop", "to": "Out", "duration": 0, "exitTime": 1},
            {"from": "Caught", "to": "Hidden", "duration": 0, "exitTime": 1},
            {"from": "Duck", "to": "Hidden", "duration": 0, "exitTime": 1},
        ],
    }
    write_json(os.path.join(DATA, "CharacterAnimator.json"), character)
    cat = "Purrkin"
    prototype = {
        "name": "ReflexPrototype",
        "parameters": [{"name": "out", "type": "bool", "default": False}, {"name": "caught", "type": "bool", "default": False}],
        "clips": [
            clip("hidden", 0.1, True, [track(cat, "localPosition", [(0, [0, 0, 0])]), track(cat, "localScale", [(0, v3(1))])]),
            clip("peek", 0.2, False, [track(cat, "localPosition", [(0, [0, 0, 0]), (0.2, [0, 0.9, 0])])]),
            clip("peeking", 1, True, [track(cat, "localPosition", [(0, [0, 0.9, 0]), (0.5, [0, 0.95, 0]), (1, [0, 0.9, 0])])]),
            clip("down", 0.25, False, [track(cat, "localPosition", [(0, [0, 0.9, 0]), (0.25, [0, 0, 0])])]),
            clip("caught", 0.6, False, [track(cat, "localPosition", [(0, [0, 0.9, 0]), (0.25, [0, 1.7, 0]), (0.6, [0, 0, 0])]),
                                        track(cat, "localScale", [(0, v3(1)), (0.25, v3(1.2)), (0.6, v3(1))])]),
        ],
        "states": [{"name": n, "clip": c} for n, c in [("Hidden", "hidden"), ("Peek", "peek"), ("Peeking", "peeking"), ("Down", "down"), ("Caught", "caught")]],
        "defaultState": "Hidden",
        "transitions": [
            {"from": "Hidden", "to": "Peek", "duration": 0, "conditions": [{"parameter": "out", "mode": "if"}]},
            {"from": "Peek", "to": "Caught", "duration": 0, "conditions": [{"parameter": "caught", "mode": "if"}]},
            {"from": "Peeking", "to": "Caught", "duration": 0, "conditions": [{"parameter": "caught", "mode": "if"}]},
            {"from": "Peek", "to": "Down", "duration": 0, "conditions": [{"parameter": "out", "mode": "ifnot"}, {"parameter": "caught", "mode": "ifnot"}]},
            {"from": "Peeking", "to": "Down", "duration": 0, "conditions": [{"parameter": "out", "mode": "ifnot"}, {"parameter": "caught", "mode": "ifnot"}]},
            {"from": "Peek", "to": "Peeking", "duration": 0, "exitTime": 1},
            {"from": "Down", "to": "Hidden", "duration": 0, "exitTime": 1},
            {"from": "Caught", "to": "Hidden", "duration": 0, "exitTime": 1},
        ],
    }
    write_json(os.path.join(DATA, "PrototypeAnimator.json"), prototype)


def data():
    write_json(os.path.join(DATA, "Patterns.json"), {"Patterns": [{"Name": n, "Boxes": rows(*c)} for n, c in PATTERNS]})
    write_json(os.path.join(DATA, "Difficulties.json"), {"Difficulties": DIFFICULTIES})
    animators()


if __name__ == "__main__":
    wall(); pillar(); shelf(); box()
    for name in ("Cat", "Bunny", "Bear", "Frog"):
        character(name)
    for i, (body, ribbon) in enumerate(PRESENTS):
        present(i, body, ribbon)
    toys(); party(); data()
    print("reflex art written")
