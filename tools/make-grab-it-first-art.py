#!/usr/bin/env python3
"""Writes grab-it-first's content: the pictures (content/Art/FamilyGames/GrabItFirst: the tiled floor, the table
seen from above, the exit button, the four cats' heads, shoulders, arms and paws, the fish, fish bone and crab,
the score and clock plates, the standing cats of the end board and the count buttons' cat groups), the skeletons
(content/Content/Skeletons/FamilyGames/GrabItFirst: "MasaSpine", "ScoreSpine" with the bone "sayi_bone",
"ObjectSpine" with a skin per bait, "ArmsSpine" with the paw bone "Pati_Obje", "CatSpine", "EndGamePlayerSpine"
with the bone "SkorTahta" and "PlayerSelectionSpine"), every animation for the four cats Kedi1 to Kedi4, and the
game's UI container with its catalogue line. The countdown and the end board's turning background are table
tennis's. Flat two-tone style, every colour from content/Art/palette.json, light from the top left. The sounds
come from tools/make-grab-it-first-sounds.sh.

    python3 tools/make-grab-it-first-art.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, Catalog, star_path, write_container, write_skeleton, write_svg  # noqa: E402

OUT = os.path.join(ART, "FamilyGames", "GrabItFirst")
SP = "FamilyGames/GrabItFirst/"
SKEL = "FamilyGames/GrabItFirst/"
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]
CLIPS = "clip:Audio/FamilyGames/GrabItFirst/"

# The four cats: fur, its shade, its light; Kedi4 sits with player 1, Kedi2 with 2, Kedi1 with 3, Kedi3 with 4.
CATS = {
    "Kedi1": (P["orange"], P["orangeDark"], P["orangeLight"]),
    "Kedi2": (P["grey"], P["greyDark"], CREAM),
    "Kedi3": (P["brown"], P["brownDark"], P["sand"]),
    "Kedi4": (P["pink"], P["pinkDark"], P["pinkLight"]),
}
PLAYER_CATS = ("Kedi4", "Kedi2", "Kedi1", "Kedi3")


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, "\n".join(body))


def f(v):
    return ("%.1f" % v).rstrip("0").rstrip(".")


# ---- the room, the table and the button -----------------------------------------------------------------------

def floor():
    """1920 x 1080: a kitchen floor of soft tiles under the table."""
    b = [f'<rect width="1920" height="1080" fill="{P["skyLight"]}"/>']
    for i, x in enumerate(range(0, 1920, 160)):
        for j, y in enumerate(range(0, 1080, 160)):
            if (i + j) % 2:
                b.append(f'<rect x="{x + 4}" y="{y + 4}" width="152" height="152" rx="18" fill="{P["sky"]}" fill-opacity="0.55"/>')
            else:
                b.append(f'<rect x="{x + 4}" y="{y + 4}" width="152" height="152" rx="18" fill="{CREAM}" fill-opacity="0.7"/>')
                b.append(f'<path d="M{x + 24} {y + 40} Q{x + 24} {y + 24} {x + 40} {y + 24} H{x + 80}" stroke="{WHITE}" stroke-width="8" fill="none" stroke-linecap="round"/>')
    b.append(f'<rect width="1920" height="1080" fill="none" stroke="{P["skyMid"]}" stroke-opacity="0.6" stroke-width="60"/>')
    svg("Floor", 1920, 1080, b)


def table():
    """1500 x 960: a round wooden table seen from above, planks and a rim, a mat in the middle for the bait."""
    b = [f'<ellipse cx="760" cy="500" rx="740" ry="460" fill="{INK}" fill-opacity="0.18"/>',
         f'<ellipse cx="750" cy="480" rx="740" ry="460" fill="{P["brownDark"]}"/>',
         f'<ellipse cx="750" cy="468" rx="712" ry="436" fill="{P["brown"]}"/>',
         '<clipPath id="top"><ellipse cx="750" cy="468" rx="712" ry="436"/></clipPath>', '<g clip-path="url(#top)">']
    for i, y in enumerate(range(40, 960, 120)):
        b.append(f'<path d="M0 {y} H1500" stroke="{P["brownDark"]}" stroke-width="6" stroke-opacity="0.45"/>')
        x = 180 + (i * 311) % 1100
        b.append(f'<ellipse cx="{x}" cy="{y + 60}" rx="34" ry="14" fill="none" stroke="{P["brownDark"]}" stroke-width="5" stroke-opacity="0.4"/>')
    b += [f'<path d="M1462 468 A712 436 0 0 1 600 900 A760 470 0 0 0 1462 400 Z" fill="{P["brownDark"]}" fill-opacity="0.35"/>', '</g>',
          f'<path d="M180 300 Q300 110 600 60" stroke="{P["sand"]}" stroke-width="22" fill="none" stroke-linecap="round" stroke-opacity="0.7"/>',
          # the mat under the bait
          f'<ellipse cx="756" cy="480" rx="250" ry="200" fill="{P["redDark"]}" fill-opacity="0.5"/>',
          f'<ellipse cx="750" cy="468" rx="250" ry="200" fill="{P["red"]}"/>',
          f'<ellipse cx="750" cy="468" rx="214" ry="166" fill="none" stroke="{CREAM}" stroke-width="10" stroke-dasharray="22 16"/>',
          f'<path d="M560 420 Q600 320 720 296" stroke="{P["redLight"]}" stroke-width="14" fill="none" stroke-linecap="round"/>']
    svg("Table", 1500, 960, b)


def exit_button():
    svg("ExitButton", 140, 140, [
        f'<circle cx="72" cy="78" r="62" fill="{INK}" fill-opacity="0.2"/>',
        f'<circle cx="70" cy="70" r="62" fill="{P["purpleDark"]}"/>',
        f'<circle cx="70" cy="66" r="54" fill="{P["purple"]}"/>',
        f'<path d="M36 46 Q44 24 68 20" stroke="{P["purpleLight"]}" stroke-width="10" fill="none" stroke-linecap="round"/>',
        f'<path d="M50 46 L90 86 M90 46 L50 86" stroke="{CREAM}" stroke-width="16" stroke-linecap="round"/>'])


# ---- the cats -------------------------------------------------------------------------------------------------

def cat_head(cx, cy, s, cat, mood):
    """A cat's head (ears, fur, muzzle and face) centred at (cx, cy), s = scale; mood happy, sad or ouch."""
    base, dark, light = CATS[cat]
    e = []
    for sx in (-1, 1):
        ex = cx + sx * 92 * s
        e += [f'<path d="M{f(ex - sx * 40 * s)} {f(cy - 50 * s)} L{f(ex + sx * 30 * s)} {f(cy - 150 * s)} L{f(ex + sx * 52 * s)} {f(cy - 24 * s)} Z" '
              f'fill="{base}" stroke="{dark}" stroke-width="{f(8 * s)}" stroke-linejoin="round"/>',
              f'<path d="M{f(ex - sx * 14 * s)} {f(cy - 60 * s)} L{f(ex + sx * 24 * s)} {f(cy - 118 * s)} L{f(ex + sx * 34 * s)} {f(cy - 44 * s)} Z" fill="{P["pinkLight"]}"/>']
    e += [f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(138 * s)}" ry="{f(116 * s)}" fill="{base}" stroke="{dark}" stroke-width="{f(8 * s)}"/>',
          f'<path d="M{f(cx + 130 * s)} {f(cy + 20 * s)} A{f(138 * s)} {f(116 * s)} 0 0 1 {f(cx - 40 * s)} {f(cy + 112 * s)} '
          f'A{f(150 * s)} {f(120 * s)} 0 0 0 {f(cx + 134 * s)} {f(cy - 20 * s)} Z" fill="{dark}" fill-opacity="0.35"/>',
          # forehead stripes
          f'<path d="M{f(cx - 30 * s)} {f(cy - 112 * s)} q{f(8 * s)} {f(28 * s)} 0 {f(44 * s)} M{f(cx)} {f(cy - 116 * s)} v{f(48 * s)} '
          f'M{f(cx + 30 * s)} {f(cy - 112 * s)} q{f(-8 * s)} {f(28 * s)} 0 {f(44 * s)}" stroke="{dark}" stroke-width="{f(10 * s)}" stroke-linecap="round" fill="none"/>',
          f'<ellipse cx="{f(cx - 56 * s)} " cy="{f(cy - 60 * s)}" rx="{f(30 * s)}" ry="{f(16 * s)}" fill="{light}" fill-opacity="0.6"/>',
          f'<ellipse cx="{f(cx)}" cy="{f(cy + 50 * s)}" rx="{f(66 * s)}" ry="{f(46 * s)}" fill="{light}"/>']
    for sx in (-1, 1):
        ex = cx + sx * 54 * s
        if mood == "happy":
            e.append(f'<path d="M{f(ex - 20 * s)} {f(cy + 2 * s)} Q{f(ex)} {f(cy - 30 * s)} {f(ex + 20 * s)} {f(cy + 2 * s)}" stroke="{INK}" stroke-width="{f(10 * s)}" fill="none" stroke-linecap="round"/>')
        elif mood == "sad":
            e += [f'<ellipse cx="{f(ex)}" cy="{f(cy)}" rx="{f(16 * s)}" ry="{f(20 * s)}" fill="{INK}"/>',
                  f'<circle cx="{f(ex - 5 * s)}" cy="{f(cy - 7 * s)}" r="{f(6 * s)}" fill="{WHITE}"/>',
                  f'<path d="M{f(ex - 24 * s)} {f(cy - 28 * s - sx * 8 * s)} L{f(ex + 22 * s)} {f(cy - 28 * s + sx * 8 * s)}" stroke="{dark}" stroke-width="{f(8 * s)}" stroke-linecap="round"/>',
                  f'<path d="M{f(ex + sx * 6 * s)} {f(cy + 24 * s)} q{f(sx * 6 * s)} {f(18 * s)} 0 {f(28 * s)}" stroke="{P["blue"]}" stroke-width="{f(9 * s)}" stroke-linecap="round" fill="none"/>']
        else:
            e.append(f'<path d="M{f(ex - 16 * s)} {f(cy - 16 * s)} L{f(ex + 16 * s)} {f(cy + 16 * s)} M{f(ex + 16 * s)} {f(cy - 16 * s)} L{f(ex - 16 * s)} {f(cy + 16 * s)}" '
                     f'stroke="{INK}" stroke-width="{f(9 * s)}" stroke-linecap="round"/>')
        e.append(f'<ellipse cx="{f(cx + sx * 96 * s)}" cy="{f(cy + 40 * s)}" rx="{f(20 * s)}" ry="{f(12 * s)}" fill="{P["pink"]}" fill-opacity="0.8"/>')
        for k in (-1, 1):
            e.append(f'<path d="M{f(cx + sx * 60 * s)} {f(cy + 50 * s + k * 10 * s)} L{f(cx + sx * 150 * s)} {f(cy + 40 * s + k * 22 * s)}" stroke="{dark}" stroke-width="{f(4 * s)}" stroke-linecap="round"/>')
    e.append(f'<path d="M{f(cx - 14 * s)} {f(cy + 26 * s)} H{f(cx + 14 * s)} L{f(cx)} {f(cy + 40 * s)} Z" fill="{P["pinkDark"]}" stroke="{P["pinkDark"]}" stroke-width="{f(6 * s)}" stroke-linejoin="round"/>')
    if mood == "happy":
        e += [f'<path d="M{f(cx - 34 * s)} {f(cy + 52 * s)} Q{f(cx)} {f(cy + 100 * s)} {f(cx + 34 * s)} {f(cy + 52 * s)} Z" fill="{P["redDark"]}"/>',
              f'<ellipse cx="{f(cx)}" cy="{f(cy + 74 * s)}" rx="{f(14 * s)}" ry="{f(8 * s)}" fill="{P["pink"]}"/>']
    elif mood == "sad":
        e.append(f'<path d="M{f(cx - 26 * s)} {f(cy + 74 * s)} Q{f(cx)} {f(cy + 52 * s)} {f(cx + 26 * s)} {f(cy + 74 * s)}" stroke="{INK}" stroke-width="{f(8 * s)}" fill="none" stroke-linecap="round"/>')
    else:
        e.append(f'<path d="M{f(cx - 30 * s)} {f(cy + 66 * s)} q{f(10 * s)} {f(-12 * s)} {f(20 * s)} 0 t{f(20 * s)} 0 t{f(20 * s)} 0" stroke="{INK}" stroke-width="{f(7 * s)}" fill="none" stroke-linecap="round"/>')
    return e


def cat_pictures():
    for cat, (base, dark, light) in CATS.items():
        for mood in ("happy", "sad", "ouch"):
            svg(f"{cat}_Head_{mood}", 320, 300, cat_head(160, 160, 1.0, cat, mood))
        # shoulders and the two front paws on the table's edge, below the head
        svg(f"{cat}_Body", 360, 200, [
            f'<ellipse cx="186" cy="118" rx="170" ry="80" fill="{INK}" fill-opacity="0.18"/>',
            f'<ellipse cx="180" cy="110" rx="170" ry="84" fill="{base}" stroke="{dark}" stroke-width="8"/>',
            f'<path d="M340 120 A170 84 0 0 1 140 190 A190 90 0 0 0 342 96 Z" fill="{dark}" fill-opacity="0.35"/>',
            f'<ellipse cx="180" cy="120" rx="70" ry="50" fill="{light}"/>',
            f'<ellipse cx="96" cy="160" rx="46" ry="30" fill="{base}" stroke="{dark}" stroke-width="7"/>',
            f'<ellipse cx="264" cy="160" rx="46" ry="30" fill="{base}" stroke="{dark}" stroke-width="7"/>',
            f'<path d="M80 168 v10 M96 170 v10 M112 168 v10 M248 168 v10 M264 170 v10 M280 168 v10" stroke="{dark}" stroke-width="5" stroke-linecap="round"/>'])
        # the arm: a long striped sleeve of fur, the shoulder end far below
        arm = [f'<rect x="18" y="10" width="134" height="1140" rx="66" fill="{dark}"/>',
               f'<rect x="10" y="4" width="134" height="1140" rx="66" fill="{base}"/>',
               f'<rect x="98" y="40" width="34" height="1080" rx="17" fill="{dark}" fill-opacity="0.35"/>',
               f'<path d="M34 60 V400" stroke="{light}" stroke-width="16" stroke-linecap="round" stroke-opacity="0.8"/>']
        for y in range(160, 1120, 150):
            arm.append(f'<path d="M12 {y} Q78 {y - 34} 142 {y}" stroke="{dark}" stroke-width="16" fill="none" stroke-linecap="round" stroke-opacity="0.7"/>')
        svg(f"{cat}_Arm", 160, 1160, arm)
        for state in ("open", "closed"):
            paw = [f'<ellipse cx="104" cy="112" rx="84" ry="76" fill="{INK}" fill-opacity="0.18"/>',
                   f'<ellipse cx="100" cy="106" rx="84" ry="78" fill="{base}" stroke="{dark}" stroke-width="8"/>',
                   f'<path d="M178 116 A84 78 0 0 1 60 180 A90 84 0 0 0 182 90 Z" fill="{dark}" fill-opacity="0.35"/>']
            if state == "open":
                for i, (x, y) in enumerate(((44, 52), (82, 30), (120, 30), (158, 52))):
                    paw += [f'<ellipse cx="{x}" cy="{y}" rx="26" ry="30" fill="{base}" stroke="{dark}" stroke-width="7"/>',
                            f'<ellipse cx="{x}" cy="{y + 4}" rx="11" ry="13" fill="{P["pink"]}"/>',
                            f'<path d="M{x} {y - 28} l-4 -22 l10 18" fill="{CREAM}" stroke="{P["greyDark"]}" stroke-width="3" stroke-linejoin="round"/>']
                paw.append(f'<ellipse cx="100" cy="120" rx="40" ry="32" fill="{P["pink"]}"/>')
            else:
                paw += [f'<path d="M40 78 Q100 40 160 78" stroke="{dark}" stroke-width="10" fill="none" stroke-linecap="round"/>',
                        f'<path d="M70 64 V96 M100 56 V94 M130 64 V96" stroke="{dark}" stroke-width="8" stroke-linecap="round"/>']
            paw.append(f'<path d="M46 90 Q56 56 92 44" stroke="{light}" stroke-width="10" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>')
            svg(f"{cat}_Paw_{state}", 200, 200, paw)
        # standing for the end board: legs, body, tail; the head goes on top
        svg(f"{cat}_Stand", 440, 560, [
            f'<ellipse cx="220" cy="540" rx="170" ry="18" fill="{INK}" fill-opacity="0.18"/>',
            f'<path d="M340 420 Q440 380 410 250 Q400 200 370 210" stroke="{dark}" stroke-width="40" fill="none" stroke-linecap="round"/>',
            f'<path d="M340 420 Q430 380 404 256" stroke="{base}" stroke-width="26" fill="none" stroke-linecap="round"/>',
            f'<rect x="90" y="40" width="260" height="440" rx="130" fill="{base}" stroke="{dark}" stroke-width="9"/>',
            f'<path d="M350 260 A130 200 0 0 1 220 480 H200 A130 200 0 0 0 350 220 Z" fill="{dark}" fill-opacity="0.35"/>',
            f'<ellipse cx="220" cy="290" rx="86" ry="130" fill="{light}"/>',
            f'<rect x="110" y="440" width="80" height="100" rx="38" fill="{base}" stroke="{dark}" stroke-width="8"/>',
            f'<rect x="250" y="440" width="80" height="100" rx="38" fill="{base}" stroke="{dark}" stroke-width="8"/>',
            f'<path d="M130 530 v-14 M150 532 v-14 M170 530 v-14 M270 530 v-14 M290 532 v-14 M310 530 v-14" stroke="{dark}" stroke-width="5" stroke-linecap="round"/>',
            f'<path d="M120 120 Q130 70 180 56" stroke="{light}" stroke-width="14" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>'])


def group(n):
    """300 x 300: the count button's picture, n cats' heads in a disc in the players' colours."""
    hue = {1: "green", 2: "blue", 3: "orange", 4: "purple"}[n]
    b = [f'<circle cx="156" cy="162" r="140" fill="{INK}" fill-opacity="0.2"/>',
         f'<circle cx="150" cy="150" r="140" fill="{P[hue + "Dark"]}"/>',
         f'<circle cx="150" cy="144" r="128" fill="{P[hue]}"/>',
         f'<path d="M66 96 Q84 46 140 32" stroke="{P[hue + "Light"]}" stroke-width="14" fill="none" stroke-linecap="round"/>']
    spots = {1: [(150, 160, 0.62)], 2: [(100, 160, 0.42), (200, 160, 0.42)],
             3: [(150, 108, 0.36), (92, 196, 0.36), (208, 196, 0.36)],
             4: [(96, 108, 0.33), (204, 108, 0.33), (96, 206, 0.33), (204, 206, 0.33)]}[n]
    for i, (x, y, s) in enumerate(spots):
        b += cat_head(x, y, s, PLAYER_CATS[i], "happy")
    svg(f"Group{n}", 300, 300, b)


# ---- baits and plates -------------------------------------------------------------------------------------------

FISH = {1: ("skyMid", "blue", "skyLight", 0.7), 2: ("green", "greenDark", "greenLight", 0.78), 3: ("yellow", "yellowDark", "yellowLight", 0.86),
        4: ("orange", "orangeDark", "orangeLight", 0.94), 5: ("magenta", "magentaDark", "magentaLight", 1.0)}


def fish(n):
    """280 x 200: a fish, bigger and brighter for more points, with as many spots as it is worth."""
    base, dark, light, s = FISH[n]
    base, dark, light = P[base], P[dark], P[light]
    cx, cy = 130, 100
    b = [f'<g transform="translate({f(140 - 140 * s)} {f(100 - 100 * s)}) scale({s})">',
         f'<ellipse cx="{cx + 6}" cy="{cy + 10}" rx="110" ry="64" fill="{INK}" fill-opacity="0.18"/>',
         f'<path d="M220 100 L276 44 Q262 100 276 156 Z" fill="{dark}" stroke="{dark}" stroke-width="8" stroke-linejoin="round"/>',
         f'<path d="M110 40 Q150 0 190 46 Z" fill="{dark}"/>',
         f'<ellipse cx="{cx}" cy="{cy}" rx="110" ry="64" fill="{base}" stroke="{dark}" stroke-width="8"/>',
         f'<path d="M236 106 A110 64 0 0 1 80 158 A120 70 0 0 0 238 84 Z" fill="{dark}" fill-opacity="0.35"/>',
         f'<path d="M110 150 Q150 190 180 150 Z" fill="{dark}"/>',
         f'<path d="M64 56 Q100 36 150 40" stroke="{light}" stroke-width="12" fill="none" stroke-linecap="round"/>',
         f'<circle cx="62" cy="88" r="18" fill="{WHITE}" stroke="{dark}" stroke-width="5"/><circle cx="58" cy="88" r="9" fill="{INK}"/>',
         f'<path d="M26 112 Q36 120 46 112" stroke="{dark}" stroke-width="6" fill="none" stroke-linecap="round"/>']
    for i in range(n):
        x = 110 + (i % 3) * 34 + (17 if i >= 3 else 0)
        y = 86 + (i // 3) * 34
        b.append(f'<circle cx="{x}" cy="{y}" r="13" fill="{CREAM}" stroke="{dark}" stroke-width="4"/>')
    b.append('</g>')
    svg(f"Fish{n}", 280, 200, b)


def bone():
    g, d = P["grey"], P["greyDark"]
    b = [f'<path d="M40 100 H230" stroke="{d}" stroke-width="22" stroke-linecap="round" transform="translate(4 6)" stroke-opacity="0.3"/>',
         f'<path d="M40 100 H230" stroke="{CREAM}" stroke-width="18" stroke-linecap="round"/>']
    for x in range(80, 220, 34):
        b.append(f'<path d="M{x} 100 Q{x + 8} 60 {x - 4} 40 M{x} 100 Q{x + 8} 140 {x - 4} 160" stroke="{CREAM}" stroke-width="12" fill="none" stroke-linecap="round"/>')
    b += [f'<path d="M236 100 L272 58 Q258 100 272 142 Z" fill="{CREAM}" stroke="{g}" stroke-width="6" stroke-linejoin="round"/>',
          f'<circle cx="42" cy="100" r="40" fill="{CREAM}" stroke="{g}" stroke-width="7"/>',
          f'<path d="M26 86 L42 102 M42 86 L26 102" stroke="{d}" stroke-width="6" stroke-linecap="round"/>',
          f'<path d="M40 100 H230" stroke="{g}" stroke-width="4" stroke-opacity="0.6"/>']
    svg("FishBone", 280, 200, b)


def crab():
    r, d, l = P["red"], P["redDark"], P["redLight"]
    b = [f'<ellipse cx="146" cy="130" rx="90" ry="56" fill="{INK}" fill-opacity="0.18"/>']
    for sx in (-1, 1):
        for k in range(3):
            x0 = 140 + sx * 60
            b.append(f'<path d="M{x0} {120 + k * 18} Q{x0 + sx * 60} {110 + k * 24} {x0 + sx * 80} {150 + k * 20}" stroke="{d}" stroke-width="10" fill="none" stroke-linecap="round"/>')
        cx = 140 + sx * 100
        b += [f'<path d="M{140 + sx * 50} 100 Q{140 + sx * 80} 70 {cx} 60" stroke="{d}" stroke-width="14" fill="none" stroke-linecap="round"/>',
              f'<path d="M{cx} 60 m{-sx * 30} 0 a30 30 0 1 1 {sx * 60} 0 l{-sx * 22} 4 l{sx * 16} 12 a30 30 0 0 1 {-sx * 54} -16 z" fill="{r}" stroke="{d}" stroke-width="7" stroke-linejoin="round"/>']
    b += [f'<ellipse cx="140" cy="120" rx="86" ry="56" fill="{r}" stroke="{d}" stroke-width="8"/>',
          f'<path d="M220 128 A86 56 0 0 1 90 170 A96 60 0 0 0 222 104 Z" fill="{d}" fill-opacity="0.4"/>',
          f'<path d="M80 96 Q110 74 150 74" stroke="{l}" stroke-width="12" fill="none" stroke-linecap="round"/>',
          f'<path d="M116 80 V56 M164 80 V56" stroke="{d}" stroke-width="8" stroke-linecap="round"/>',
          f'<circle cx="116" cy="50" r="14" fill="{WHITE}" stroke="{d}" stroke-width="5"/><circle cx="118" cy="52" r="7" fill="{INK}"/>',
          f'<circle cx="164" cy="50" r="14" fill="{WHITE}" stroke="{d}" stroke-width="5"/><circle cx="162" cy="52" r="7" fill="{INK}"/>',
          f'<path d="M118 132 Q140 118 162 132" stroke="{INK}" stroke-width="6" fill="none" stroke-linecap="round"/>',
          f'<path d="M112 124 l8 6 M168 124 l-8 6" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>']
    svg("Crab", 280, 200, b)


def plates():
    """The score plate (light, for the dark blue number), the clock plate and its warning red (for the white seconds)."""
    def plate(name, hue, inner):
        base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
        svg(name, 300, 180, [
            f'<rect x="16" y="22" width="276" height="150" rx="52" fill="{INK}" fill-opacity="0.2"/>',
            f'<rect x="10" y="10" width="276" height="150" rx="52" fill="{dark}"/>',
            f'<rect x="22" y="20" width="252" height="126" rx="42" fill="{base}"/>',
            f'<rect x="40" y="36" width="216" height="94" rx="30" fill="{inner}"/>',
            f'<path d="M42 52 Q46 30 76 30 H150" stroke="{light}" stroke-width="10" fill="none" stroke-linecap="round"/>'])
    plate("ScorePlate", "yellow", P["yellowLight"])
    plate("ClockPlate", "purple", P["purpleDark"])
    plate("ClockPlateWarn", "red", P["redDark"])
    # the clock's little bell on top
    svg("ClockBell", 120, 80, [
        f'<path d="M20 70 Q20 12 60 12 Q100 12 100 70 Z" fill="{P["yellow"]}" stroke="{P["yellowDark"]}" stroke-width="7" stroke-linejoin="round"/>',
        f'<path d="M36 56 Q36 30 56 24" stroke="{P["yellowLight"]}" stroke-width="8" fill="none" stroke-linecap="round"/>',
        f'<circle cx="60" cy="10" r="9" fill="{P["yellowDark"]}"/>'])


# ---- skeletons ----------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": SP + sprite, "width": w, "height": h, "x": x, "y": y}


def k(t, **kw):
    d = {"time": round(t, 3)}
    d.update(kw)
    return d


def skeleton(key, data):
    data.setdefault("pixelsPerUnit", 100)
    write_skeleton(SKEL + key, data, indent=1)


def shown(**slots):
    """Slot timelines that show the named attachments from time 0 (None hides the slot)."""
    return {slot: {"attachment": [k(0, name=name)]} for slot, name in slots.items()}


def skeletons():
    skeleton("MasaSpine", {
        "bones": [{"name": "root"}, {"name": "table", "parent": "root"}],
        "slots": [{"name": "table", "bone": "table", "attachment": "table"}],
        "skins": {"default": {"table": {"table": att("Table", 1500, 960)}}},
        "animations": {"idle": {"duration": 1, "bones": {}}}})

    pop = [k(0, x=0.3, y=0.3), k(0.2, x=1.12, y=1.12), k(0.35, x=1, y=1)]
    skeleton("ScoreSpine", {
        "bones": [{"name": "root"}, {"name": "board", "parent": "root"}, {"name": "sayi_bone", "parent": "board", "y": -4},
                  {"name": "bell", "parent": "board", "y": 96}],
        "slots": [{"name": "bell", "bone": "bell"}, {"name": "board", "bone": "board", "attachment": "score"}],
        "skins": {"default": {"board": {"score": att("ScorePlate", 300, 180), "clock": att("ClockPlate", 300, 180),
                                        "warn": att("ClockPlateWarn", 300, 180)},
                              "bell": {"bell": att("ClockBell", 120, 80)}}},
        "animations": {
            "Sure_gelis": {"duration": 0.35, "bones": {"board": {"scale": pop}}, "slots": shown(board="clock", bell="bell")},
            "Sure_10sn": {"duration": 1, "bones": {"board": {"scale": [k(0, x=1, y=1), k(0.15, x=1.14, y=1.14), k(0.4, x=1, y=1), k(1, x=1, y=1)]},
                                                   "bell": {"rotate": [k(0, angle=0), k(0.08, angle=14), k(0.16, angle=-14), k(0.24, angle=10), k(0.32, angle=0)]}},
                          "slots": {"board": {"attachment": [k(0, name="warn"), k(0.5, name="clock")]}, "bell": {"attachment": [k(0, name="bell")]}}},
            "Skor_gelis": {"duration": 0.35, "bones": {"board": {"scale": pop}}, "slots": shown(board="score", bell=None)},
            "Skor_puan": {"duration": 0.45, "bones": {"board": {"scale": [k(0, x=1, y=1), k(0.15, x=1.3, y=1.3), k(0.3, x=0.92, y=0.92), k(0.45, x=1, y=1)],
                                                                "rotate": [k(0, angle=0), k(0.15, angle=6), k(0.3, angle=-4), k(0.45, angle=0)]}},
                          "slots": shown(board="score", bell=None)}}})

    baits = {f"Balik{n}": att(f"Fish{n}", 280, 200) for n in range(1, 6)}
    baits["Balik_Kilcik"] = att("FishBone", 280, 200)
    baits["Yengec"] = att("Crab", 280, 200)
    skeleton("ObjectSpine", {
        "bones": [{"name": "root"}, {"name": "bait", "parent": "root"}],
        "slots": [{"name": "bait", "bone": "bait"}],
        "skins": {name: {"bait": {"bait": a}} for name, a in baits.items()},
        "animations": {
            "Gelis": {"duration": 0.5, "bones": {"bait": {"scale": [k(0, x=0.2, y=0.2), k(0.22, x=1.15, y=1.15), k(0.36, x=0.95, y=0.95), k(0.5, x=1, y=1)],
                                                          "rotate": [k(0, angle=-20), k(0.22, angle=6), k(0.5, angle=0)]}},
                      "slots": shown(bait="bait")},
            "Empty": {"duration": 0.1, "bones": {}, "slots": shown(bait=None)}}})

    # The arm: the shoulder at the bone "arm" (the corner), the sleeve reaching 340 px up to the paw.
    arms = {"default": {"sleeve": {}, "paw": {}}}
    for cat in CATS:
        arms["default"]["sleeve"][cat] = att(f"{cat}_Arm", 160, 1160, 0, -240)
        arms["default"]["paw"][cat + "_open"] = att(f"{cat}_Paw_open", 200, 200, 0, 20)
        arms["default"]["paw"][cat + "_closed"] = att(f"{cat}_Paw_closed", 200, 200, 0, 20)
    anims = {}
    for cat in CATS:
        def arm(paw, duration, bones):
            return {"duration": duration, "bones": bones, "slots": shown(sleeve=cat, paw=f"{cat}_{paw}")}
        anims[cat + "_Kol_gelis"] = arm("closed", 0.6, {"arm": {"translate": [k(0, x=0, y=-520), k(0.45, x=0, y=20), k(0.6, x=0, y=0)]}})
        anims[cat + "_Idle"] = arm("closed", 1.6, {"arm": {"translate": [k(0, x=0, y=0), k(0.8, x=0, y=-18), k(1.6, x=0, y=0)],
                                                           "rotate": [k(0, angle=0), k(0.8, angle=2), k(1.6, angle=0)]}})
        anims[cat + "_Kol_ileri"] = arm("open", 0.3, {"Pati_Obje": {"scale": [k(0, x=1, y=1), k(0.15, x=1.12, y=1.12), k(0.3, x=1, y=1)]}})
        anims[cat + "_Kol_YemKap"] = arm("closed", 0.25, {"Pati_Obje": {"scale": [k(0, x=1.15, y=0.9), k(0.12, x=0.92, y=1.06), k(0.25, x=1, y=1)]}})
        anims[cat + "_Kol_geri"] = arm("closed", 0.3, {"arm": {"rotate": [k(0, angle=0), k(0.15, angle=-2), k(0.3, angle=0)]}})
        anims[cat + "_YengecYakala"] = {
            "duration": 1.2,
            "bones": {"arm": {"rotate": [k(0, angle=0), k(0.1, angle=12), k(0.2, angle=-12), k(0.3, angle=10), k(0.4, angle=-10),
                                         k(0.5, angle=8), k(0.6, angle=-6), k(0.8, angle=0), k(1.2, angle=0)],
                              "translate": [k(0, x=0, y=0), k(0.3, x=0, y=-70), k(1.2, x=0, y=0)]}},
            "slots": {"sleeve": {"attachment": [k(0, name=cat)]}, "paw": {"attachment": [k(0, name=cat + "_open")],
                                                                         "color": [k(0, color="FF9A9AFF"), k(0.6, color="FFFFFFFF")]}}}
    skeleton("ArmsSpine", {
        "bones": [{"name": "root"}, {"name": "arm", "parent": "root"}, {"name": "Pati_Obje", "parent": "arm", "y": 340}],
        "slots": [{"name": "sleeve", "bone": "arm"}, {"name": "paw", "bone": "Pati_Obje"}],
        "skins": arms, "animations": anims})

    cats = {"default": {"body": {}, "head": {}}}
    anims = {}
    for cat in CATS:
        cats["default"]["body"][cat] = att(f"{cat}_Body", 360, 200)
        for mood in ("happy", "sad", "ouch"):
            cats["default"]["head"][f"{cat}_{mood}"] = att(f"{cat}_Head_{mood}", 320, 300, 0, 40)
        anims[cat + "_Sevinme"] = {"duration": 1.2, "bones": {
            "head": {"translate": [k(0, x=0, y=0), k(0.2, x=0, y=36), k(0.4, x=0, y=0), k(0.6, x=0, y=24), k(0.8, x=0, y=0)],
                     "rotate": [k(0, angle=0), k(0.3, angle=8), k(0.6, angle=-8), k(0.9, angle=0)]}},
            "slots": shown(body=cat, head=f"{cat}_happy")}
        anims[cat + "_Uzulme"] = {"duration": 1.4, "bones": {
            "head": {"translate": [k(0, x=0, y=0), k(0.5, x=0, y=-26), k(1.4, x=0, y=-20)], "rotate": [k(0, angle=0), k(0.5, angle=-12), k(1.4, angle=-8)]}},
            "slots": shown(body=cat, head=f"{cat}_sad")}
        anims[cat + "_YengecYakala"] = {"duration": 1.2, "bones": {
            "head": {"rotate": [k(0, angle=0), k(0.1, angle=14), k(0.2, angle=-14), k(0.3, angle=12), k(0.4, angle=-12), k(0.6, angle=0), k(1.2, angle=0)],
                     "translate": [k(0, x=0, y=0), k(0.1, x=0, y=30), k(0.6, x=0, y=0)]}},
            "slots": shown(body=cat, head=f"{cat}_ouch")}
    skeleton("CatSpine", {
        "bones": [{"name": "root"}, {"name": "body", "parent": "root", "y": -60}, {"name": "head", "parent": "body", "y": 100}],
        "slots": [{"name": "body", "bone": "body"}, {"name": "head", "bone": "head"}],
        "skins": cats, "animations": anims})

    # The end board's cat stands on the root (its feet), holding its score board.
    ends = {"default": {"body": {}, "head": {}, "board": {"board": att("ClockPlate", 300, 180)}}}  # dark, for the white score
    anims = {}
    for cat in CATS:
        ends["default"]["body"][cat] = att(f"{cat}_Stand", 440, 560, 0, 280)
        for mood in ("happy", "sad"):
            ends["default"]["head"][f"{cat}_{mood}"] = att(f"{cat}_Head_{mood}", 320, 300)
        # The entrances squash and stretch in place: the score is written on the board a tenth of a second in.
        anims[cat + "_Gelis"] = {"duration": 0.6, "bones": {"body": {"scale": [k(0, x=1.08, y=0.9), k(0.25, x=0.95, y=1.08), k(0.45, x=1.02, y=0.98), k(0.6, x=1, y=1)]},
                                                             "head": {"translate": [k(0, x=0, y=-30), k(0.25, x=0, y=40), k(0.6, x=0, y=0)]}},
                                 "slots": shown(body=cat, head=f"{cat}_happy", board="board")}
        anims[cat + "_Idle"] = {"duration": 2.4, "bones": {
            # the board keeps its place (the score is written there once); the cat bounces around it
            "body": {"scale": [k(0, x=1, y=1), k(0.3, x=1.05, y=0.95), k(0.6, x=0.98, y=1.03), k(0.9, x=1.05, y=0.95), k(1.2, x=1, y=1)]},
            "head": {"rotate": [k(0, angle=0), k(0.6, angle=10), k(1.2, angle=-10), k(1.8, angle=6), k(2.4, angle=0)],
                     "translate": [k(0, x=0, y=0), k(0.3, x=0, y=50), k(0.6, x=0, y=0), k(0.9, x=0, y=50), k(1.2, x=0, y=0)]}},
            "slots": shown(body=cat, head=f"{cat}_happy", board="board")}
        anims[cat + "_Uzgun_Gelis"] = {"duration": 0.6, "bones": {"body": {"scale": [k(0, x=1.04, y=0.95), k(0.6, x=1, y=1)]},
                                                                   "head": {"rotate": [k(0, angle=0), k(0.6, angle=-10)], "translate": [k(0, x=0, y=0), k(0.6, x=0, y=-14)]}},
                                       "slots": shown(body=cat, head=f"{cat}_sad", board="board")}
        anims[cat + "_Uzgun_Idle"] = {"duration": 2.4, "bones": {
            "head": {"rotate": [k(0, angle=-10), k(1.2, angle=-16), k(2.4, angle=-10)], "translate": [k(0, x=0, y=-14), k(1.2, x=0, y=-24), k(2.4, x=0, y=-14)]},
            "body": {"scale": [k(0, x=1, y=1), k(1.2, x=1.03, y=0.97), k(2.4, x=1, y=1)]}},
            "slots": shown(body=cat, head=f"{cat}_sad", board="board")}
    skeleton("EndGamePlayerSpine", {
        "bones": [{"name": "root"}, {"name": "body", "parent": "root"}, {"name": "head", "parent": "body", "y": 600},
                  {"name": "SkorTahta", "parent": "body", "y": 250}],
        "slots": [{"name": "body", "bone": "body"}, {"name": "head", "bone": "head"}, {"name": "board", "bone": "SkorTahta"}],
        "skins": ends, "animations": anims})

    groups = {"default": {"group": {f"group{n}": att(f"Group{n}", 300, 300) for n in range(1, 5)}}}
    anims = {}
    for n in range(1, 5):
        anims[f"{n}_Oyuncu"] = {"duration": 0.8, "bones": {"group": {
            "translate": [k(0, x=0, y=0), k(0.2, x=0, y=36), k(0.4, x=0, y=0), k(0.55, x=0, y=14), k(0.7, x=0, y=0)],
            "scale": [k(0, x=1, y=1), k(0.2, x=0.95, y=1.06), k(0.4, x=1.06, y=0.94), k(0.55, x=1, y=1)],
            "rotate": [k(0, angle=0), k(0.2, angle=-6), k(0.4, angle=6), k(0.7, angle=0)]}},
            "slots": shown(group=f"group{n}")}
    skeleton("PlayerSelectionSpine", {
        "bones": [{"name": "root"}, {"name": "group", "parent": "root"}],
        "slots": [{"name": "group", "bone": "group"}],
        "skins": groups, "animations": anims})


def data():
    catalog = Catalog()
    write_container("UIContent_FamilyGrabItFirst", {
        "background": "sprite:FamilyGames/GameBackground", "UI_BackButton": "sprite:Icons/Back",
        "Background": "sprite:" + SP + "Floor", "ExitButton": "sprite:" + SP + "ExitButton",
        "MasaSpine": "skeleton:" + SKEL + "MasaSpine", "ScoreSpine": "skeleton:" + SKEL + "ScoreSpine",
        "CountdownSpine": "skeleton:FamilyGames/CountdownSpine", "ObjectSpine": "skeleton:" + SKEL + "ObjectSpine",
        "ArmsSpine": "skeleton:" + SKEL + "ArmsSpine", "CatSpine": "skeleton:" + SKEL + "CatSpine",
        "EndGamePlayerSpine": "skeleton:" + SKEL + "EndGamePlayerSpine", "BackgroundSpine": "skeleton:FamilyGames/BackgroundSpine",
        "PlayerSelectionSpine": "skeleton:" + SKEL + "PlayerSelectionSpine",
        "Intro": CLIPS + "Intro", "AmbientLoop": CLIPS + "AmbientLoop"}, catalog, indent=2)
    catalog.save()


def main():
    floor()
    table()
    exit_button()
    cat_pictures()
    for n in range(1, 5):
        group(n)
    for n in range(1, 6):
        fish(n)
    bone()
    crab()
    plates()
    skeletons()
    data()


if __name__ == "__main__":
    main()
