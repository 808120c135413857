#!/usr/bin/env python3
"""Writes the pictures of the learning game's words and shape objects (flat, two-tone, light from the top left)
under content/Art/Learning/Words: everyday objects, animals and food the spelling step shows under a letter, and
the objects of each shape the shapes game shows (each with its outline under content/Art/Learning/Words/Outline).
Colours come from content/Art/palette.json. Run again only to change them; commit what it writes."""
import math, os, re, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg  # noqa: E402

OUT = os.path.join(ART, "Learning", "Words")
OUTLINE = os.path.join(OUT, "Outline")
INK = P["ink"]
W = H = 240

def svg(name, body, folder=OUT):
    write_svg(os.path.join(folder, name), W, H, body, inline=True)

def ground(cx=120, cy=222, rx=80):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="9" fill="{P["greyDark"]}" opacity="0.25"/>'

def hl(cx, cy, rx, ry, rot=-30, col="white", op=0.55):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{P[col]}" opacity="{op}" transform="rotate({rot} {cx} {cy})"/>'

def eye(cx, cy, r=9):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{INK}"/><circle cx="{cx + r * 0.35}" cy="{cy - r * 0.35}" r="{r * 0.35}" fill="{P["white"]}"/>'

def smile(cx, cy, w=16):
    return f'<path d="M{cx - w / 2} {cy} q{w / 2} {w * 0.6} {w} 0" stroke="{INK}" stroke-width="5" fill="none" stroke-linecap="round"/>'

def cheeks(x1, x2, y):
    return f'<ellipse cx="{x1}" cy="{y}" rx="9" ry="6" fill="{P["pink"]}" opacity="0.7"/><ellipse cx="{x2}" cy="{y}" rx="9" ry="6" fill="{P["pink"]}" opacity="0.7"/>'

def star_path(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"

def poly(cx, cy, r, n, rot=-90):
    pts = [f"{cx + r * math.cos(math.radians(rot + i * 360 / n)):.1f} {cy + r * math.sin(math.radians(rot + i * 360 / n)):.1f}" for i in range(n)]
    return "M" + " L".join(pts) + " Z"

def heart_path(cx, cy, s):
    return (f"M{cx} {cy + 0.9 * s} C{cx - 1.3 * s} {cy + 0.1 * s} {cx - 1.1 * s} {cy - 0.95 * s} {cx - 0.5 * s} {cy - 0.95 * s} "
            f"C{cx - 0.15 * s} {cy - 0.95 * s} {cx} {cy - 0.7 * s} {cx} {cy - 0.5 * s} C{cx} {cy - 0.7 * s} {cx + 0.15 * s} {cy - 0.95 * s} {cx + 0.5 * s} {cy - 0.95 * s} "
            f"C{cx + 1.1 * s} {cy - 0.95 * s} {cx + 1.3 * s} {cy + 0.1 * s} {cx} {cy + 0.9 * s} Z")

PICS = {}
def pic(name):
    def deco(fn):
        PICS[name] = fn
        return fn
    return deco

# ---- food ----------------------------------------------------------------------------------------------
@pic("Banana")
def _():
    b = f'<path d="M40 70 q10 110 120 120 q40 2 46 -18 q-90 6 -130 -108 Z" fill="{P["yellow"]}"/>'
    b += f'<path d="M60 120 q30 60 100 70 q40 2 46 -18 q-60 20 -146 -52 Z" fill="{P["yellowDark"]}"/>'
    b += f'<path d="M36 62 l10 -14 l10 20 Z" fill="{P["brownDark"]}"/><circle cx="204" cy="172" r="6" fill="{P["brownDark"]}"/>'
    return b + hl(70, 100, 10, 26, -30, "yellowLight", 0.9)
@pic("Grapes")
def _():
    b = f'<path d="M120 50 q0 -26 20 -34" stroke="{P["brownDark"]}" stroke-width="8" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M124 44 q40 -30 70 0 q-36 16 -70 0 Z" fill="{P["green"]}"/>'
    for (x, y) in [(90, 70), (130, 70), (170, 70), (110, 105), (150, 105), (90, 140), (130, 140), (170, 130), (110, 175), (150, 170), (130, 205)]:
        b += f'<circle cx="{x}" cy="{y}" r="24" fill="{P["purple"]}"/><path d="M{x - 20} {y + 10} a24 24 0 0 0 40 0 Z" fill="{P["purpleDark"]}" opacity="0.6"/>' + hl(x - 8, y - 8, 6, 4, -30, "purpleLight", 0.9)
    return b
@pic("IceCream")
def _():
    b = f'<path d="M80 120 l40 110 l40 -110 Z" fill="{P["sand"]}"/><path d="M120 230 l40 -110 h-20 Z" fill="{P["sandDark"]}"/>'
    b += f'<path d="M90 140 l50 40 M100 170 l30 25 M150 140 l-50 40" stroke="{P["sandDark"]}" stroke-width="5"/>'
    b += f'<path d="M70 120 q0 -50 50 -52 q50 2 50 52 q-12 12 -24 0 q-12 12 -26 0 q-14 12 -26 0 q-12 12 -24 0 Z" fill="{P["pink"]}"/>'
    b += f'<path d="M76 110 q44 24 88 0 l6 10 q-12 12 -24 0 q-12 12 -26 0 q-14 12 -26 0 q-12 12 -24 0 Z" fill="{P["pinkDark"]}"/>'
    b += f'<circle cx="120" cy="62" r="12" fill="{P["red"]}"/>' + hl(96, 86, 12, 7, -30, "pinkLight", 1)
    return b
@pic("Juice")
def _():
    b = ground(120, 222, 56) + f'<path d="M72 70 h96 l-12 148 q-2 8 -10 8 h-52 q-8 0 -10 -8 Z" fill="{P["skyLight"]}"/>'
    b += f'<path d="M78 110 h84 l-8 106 q-2 6 -8 6 h-52 q-6 0 -8 -6 Z" fill="{P["orange"]}"/><path d="M140 110 h22 l-8 106 q-2 6 -8 6 h-14 Z" fill="{P["orangeDark"]}"/>'
    b += f'<path d="M132 118 l30 -90" stroke="{P["red"]}" stroke-width="10" stroke-linecap="round"/><circle cx="176" cy="84" r="26" fill="{P["yellow"]}"/><circle cx="176" cy="84" r="18" fill="{P["yellowLight"]}"/>'
    return b + hl(90, 150, 6, 24, 0, "white", 0.7)
@pic("Lemon")
def _():
    b = f'<ellipse cx="120" cy="130" rx="86" ry="64" fill="{P["yellow"]}"/><path d="M40 150 q80 70 160 0 q-30 50 -80 44 q-50 6 -80 -44 Z" fill="{P["yellowDark"]}"/>'
    b += f'<ellipse cx="30" cy="130" rx="14" ry="10" fill="{P["yellow"]}"/><ellipse cx="210" cy="130" rx="14" ry="10" fill="{P["yellowDark"]}"/>'
    b += f'<path d="M120 68 q10 -30 40 -34 q-6 30 -40 34 Z" fill="{P["green"]}"/>'
    return b + hl(86, 104, 24, 12, -20, "yellowLight", 1)
@pic("Orange")
def _():
    b = f'<circle cx="120" cy="130" r="84" fill="{P["orange"]}"/><path d="M44 160 a84 84 0 0 0 152 0 q-70 40 -152 0 Z" fill="{P["orangeDark"]}"/>'
    for i in range(10):
        b += f'<circle cx="{70 + (i * 37) % 100}" cy="{100 + (i * 53) % 70}" r="3" fill="{P["orangeDark"]}" opacity="0.6"/>'
    b += f'<path d="M120 48 q-4 -18 6 -26" stroke="{P["brownDark"]}" stroke-width="7" fill="none" stroke-linecap="round"/><path d="M126 44 q34 -26 60 -4 q-30 18 -60 4 Z" fill="{P["green"]}"/>'
    return b + hl(84, 96, 22, 13, -35, "orangeLight", 1)
@pic("Pear")
def _():
    b = f'<path d="M120 40 q30 0 34 50 q4 30 30 60 q20 60 -64 74 q-84 -14 -64 -74 q26 -30 30 -60 q4 -50 34 -50 Z" fill="{P["green"]}"/>'
    b += f'<path d="M60 170 q20 60 60 54 q84 -14 64 -74 q0 50 -124 20 Z" fill="{P["greenDark"]}"/>'
    b += f'<path d="M120 42 q0 -18 10 -26" stroke="{P["brownDark"]}" stroke-width="7" fill="none" stroke-linecap="round"/><path d="M126 34 q26 -20 46 0 q-24 14 -46 0 Z" fill="{P["greenDark"]}"/>'
    return b + hl(96, 110, 10, 24, -20, "greenLight", 1)
@pic("Pineapple")
def _():
    b = ""
    for rot, c in [(-40, "greenDark"), (40, "greenDark"), (-18, "green"), (18, "green"), (0, "green")]:
        b += f'<ellipse cx="120" cy="52" rx="13" ry="44" fill="{P[c]}" transform="rotate({rot} 120 92)"/>'
    b += f'<ellipse cx="120" cy="150" rx="64" ry="76" fill="{P["yellow"]}"/><path d="M60 170 a64 76 0 0 0 120 0 q-60 40 -120 0 Z" fill="{P["yellowDark"]}"/>'
    for i in range(-3, 4):
        b += f'<path d="M{90 + i * 18} 84 l50 130 M{150 + i * 18} 84 l-50 130" stroke="{P["yellowDark"]}" stroke-width="4" opacity="0.8"/>'
    return b + hl(96, 120, 10, 22, -20, "yellowLight", 1)
@pic("Watermelon")
def _():
    b = f'<path d="M20 100 a100 100 0 0 0 200 0 Z" fill="{P["green"]}"/><path d="M32 100 a88 88 0 0 0 176 0 Z" fill="{P["greenLight"]}"/>'
    b += f'<path d="M42 100 a78 78 0 0 0 156 0 Z" fill="{P["red"]}"/><path d="M120 178 a78 78 0 0 0 78 -78 h-30 q-10 60 -48 78 Z" fill="{P["redDark"]}" opacity="0.6"/>'
    for (x, y) in [(80, 120), (110, 140), (140, 122), (160, 110), (120, 112), (96, 160), (146, 150)]:
        b += f'<ellipse cx="{x}" cy="{y}" rx="5" ry="8" fill="{INK}"/>'
    return b
@pic("Mushroom")
def _():
    b = ground() + f'<path d="M96 120 h48 l8 90 q0 12 -12 12 h-40 q-12 0 -12 -12 Z" fill="{P["cream"]}"/><path d="M130 120 h14 l8 90 q0 12 -12 12 h-10 Z" fill="{P["sand"]}"/>'
    b += f'<path d="M20 130 q0 -100 100 -100 q100 0 100 100 q-100 20 -200 0 Z" fill="{P["red"]}"/><path d="M20 130 q100 20 200 0 q-4 -20 -14 -30 q-86 30 -172 0 q-10 10 -14 30 Z" fill="{P["redDark"]}"/>'
    for (x, y, r) in [(70, 80, 14), (124, 58, 12), (170, 92, 16), (110, 100, 9)]:
        b += f'<circle cx="{x}" cy="{y}" r="{r}" fill="{P["cream"]}"/>'
    return b + eye(106, 160, 7) + eye(136, 160, 7) + smile(121, 176, 14)
@pic("Cake")
def _():
    b = ground(120, 222, 90) + f'<rect x="40" y="110" width="160" height="100" rx="18" fill="{P["pink"]}"/><rect x="40" y="170" width="160" height="40" rx="16" fill="{P["pinkDark"]}"/>'
    b += f'<path d="M40 130 q0 -24 20 -24 h120 q20 0 20 24 q-10 20 -20 0 q-14 20 -27 0 q-13 20 -27 0 q-13 20 -26 0 q-14 20 -27 0 q-10 20 -13 0 Z" fill="{P["cream"]}"/>'
    b += f'<rect x="112" y="56" width="16" height="50" rx="6" fill="{P["blue"]}"/><path d="M120 26 q14 16 0 28 q-14 -12 0 -28 Z" fill="{P["orange"]}"/>'
    for x in (70, 100, 140, 170):
        b += f'<circle cx="{x}" cy="150" r="6" fill="{P["yellow"]}"/>'
    return b
@pic("Nut")
def _():
    b = f'<path d="M60 110 q0 100 60 110 q60 -10 60 -110 Z" fill="{P["brown"]}"/><path d="M120 220 q60 -10 60 -110 h-24 q0 90 -36 110 Z" fill="{P["brownDark"]}"/>'
    b += f'<path d="M44 112 q4 -60 76 -62 q72 2 76 62 q-76 20 -152 0 Z" fill="{P["sandDark"]}"/><path d="M120 50 q0 -20 12 -30" stroke="{P["brownDark"]}" stroke-width="9" fill="none" stroke-linecap="round"/>'
    for i in range(6):
        b += f'<path d="M{62 + i * 22} 104 l10 -14" stroke="{P["brownDark"]}" stroke-width="4" opacity="0.6" stroke-linecap="round"/>'
    return b + hl(90, 150, 8, 22, -10, "orangeLight", 0.8)
@pic("Kiwi")
def _():
    b = f'<circle cx="120" cy="120" r="96" fill="{P["brown"]}"/><circle cx="120" cy="120" r="82" fill="{P["green"]}"/><circle cx="120" cy="120" r="64" fill="{P["greenLight"]}"/>'
    b += f'<circle cx="120" cy="120" r="24" fill="{P["cream"]}"/>'
    for i in range(14):
        a = math.radians(i * 360 / 14)
        b += f'<ellipse cx="{120 + 42 * math.cos(a):.1f}" cy="{120 + 42 * math.sin(a):.1f}" rx="3.5" ry="7" fill="{INK}" transform="rotate({i * 360 / 14 + 90:.0f} {120 + 42 * math.cos(a):.1f} {120 + 42 * math.sin(a):.1f})"/>'
    return b
@pic("Corn")
def _():
    b = f'<path d="M120 30 q50 10 44 110 q-6 70 -44 80 q-38 -10 -44 -80 q-6 -100 44 -110 Z" fill="{P["yellow"]}"/>'
    for y in range(56, 206, 22):
        b += f'<path d="M82 {y} q38 10 76 0" stroke="{P["yellowDark"]}" stroke-width="5" fill="none"/>'
    b += f'<path d="M120 40 v170" stroke="{P["yellowDark"]}" stroke-width="5"/>'
    b += f'<path d="M120 230 q-80 -30 -70 -130 q30 60 70 80 Z" fill="{P["green"]}"/><path d="M120 230 q80 -30 70 -130 q-30 60 -70 80 Z" fill="{P["greenDark"]}"/>'
    return b

# ---- animals ---------------------------------------------------------------------------------------------
def critter(body, dark, light, ears="", extra="", face_y=100):
    b = ears + f'<circle cx="120" cy="{face_y + 14}" r="80" fill="{P[body]}"/>'
    b += f'<path d="M44 {face_y + 40} a80 80 0 0 0 152 0 q-76 40 -152 0 Z" fill="{P[dark]}" opacity="0.7"/>'
    b += f'<ellipse cx="120" cy="{face_y + 56}" rx="44" ry="30" fill="{P[light]}"/>' + extra
    b += eye(92, face_y + 8, 11) + eye(148, face_y + 8, 11) + cheeks(70, 170, face_y + 40)
    b += f'<ellipse cx="120" cy="{face_y + 40}" rx="12" ry="8" fill="{INK}"/>' + smile(120, face_y + 56, 20)
    return b + hl(84, face_y - 30, 20, 10, -25, "white", 0.35)
@pic("Lion")
def _():
    mane = "".join(f'<circle cx="{120 + 90 * math.cos(math.radians(a)):.1f}" cy="{114 + 90 * math.sin(math.radians(a)):.1f}" r="30" fill="{P["orangeDark"] if a % 60 else P["orange"]}"/>' for a in range(0, 360, 30))
    return mane + critter("yellow", "yellowDark", "cream", ears=f'<circle cx="64" cy="50" r="18" fill="{P["yellowDark"]}"/><circle cx="176" cy="50" r="18" fill="{P["yellowDark"]}"/>')
@pic("Bear")
def _():
    return critter("brown", "brownDark", "sand", ears=f'<circle cx="56" cy="44" r="28" fill="{P["brown"]}"/><circle cx="56" cy="44" r="14" fill="{P["sand"]}"/><circle cx="184" cy="44" r="28" fill="{P["brown"]}"/><circle cx="184" cy="44" r="14" fill="{P["sand"]}"/>')
@pic("Rabbit")
def _():
    ears = f'<ellipse cx="88" cy="40" rx="20" ry="52" fill="{P["grey"]}"/><ellipse cx="88" cy="44" rx="9" ry="36" fill="{P["pinkLight"]}"/><ellipse cx="152" cy="40" rx="20" ry="52" fill="{P["grey"]}"/><ellipse cx="152" cy="44" rx="9" ry="36" fill="{P["pinkLight"]}"/>'
    return critter("grey", "greyDark", "white", ears=ears, face_y=118)
@pic("Cat")
def _():
    ears = f'<path d="M48 80 l10 -70 l54 40 Z" fill="{P["orange"]}"/><path d="M192 80 l-10 -70 l-54 40 Z" fill="{P["orange"]}"/><path d="M62 66 l6 -36 l28 22 Z" fill="{P["pink"]}"/><path d="M178 66 l-6 -36 l-28 22 Z" fill="{P["pink"]}"/>'
    wh = "".join(f'<path d="M{x1} {y} l{dx} {dy}" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>' for x1, y, dx, dy in [(70, 150, -40, -6), (70, 158, -40, 8), (170, 150, 40, -6), (170, 158, 40, 8)])
    return critter("orange", "orangeDark", "cream", ears=ears, extra=wh, face_y=104)
@pic("Dog")
def _():
    ears = f'<ellipse cx="46" cy="110" rx="26" ry="54" fill="{P["brown"]}" transform="rotate(20 46 110)"/><ellipse cx="194" cy="110" rx="26" ry="54" fill="{P["brown"]}" transform="rotate(-20 194 110)"/>'
    return critter("sand", "sandDark", "cream", ears=ears, extra=f'<ellipse cx="160" cy="84" rx="26" ry="22" fill="{P["brown"]}" opacity="0.8"/>')
@pic("Monkey")
def _():
    ears = f'<circle cx="36" cy="112" r="28" fill="{P["brown"]}"/><circle cx="36" cy="112" r="14" fill="{P["skin"]}"/><circle cx="204" cy="112" r="28" fill="{P["brown"]}"/><circle cx="204" cy="112" r="14" fill="{P["skin"]}"/>'
    return critter("brown", "brownDark", "skin", ears=ears, extra=f'<path d="M70 110 q50 -40 100 0 q10 40 -50 60 q-60 -20 -50 -60 Z" fill="{P["skin"]}"/>')
@pic("Frog")
def _():
    b = f'<ellipse cx="120" cy="150" rx="96" ry="66" fill="{P["green"]}"/><path d="M28 170 q92 70 184 0 q-20 50 -92 50 q-72 0 -92 -50 Z" fill="{P["greenDark"]}"/>'
    b += f'<circle cx="76" cy="84" r="34" fill="{P["green"]}"/><circle cx="164" cy="84" r="34" fill="{P["green"]}"/><circle cx="76" cy="84" r="22" fill="{P["white"]}"/><circle cx="164" cy="84" r="22" fill="{P["white"]}"/>'
    b += eye(80, 86, 11) + eye(168, 86, 11) + f'<path d="M70 160 q50 36 100 0" stroke="{INK}" stroke-width="6" fill="none" stroke-linecap="round"/>' + cheeks(60, 180, 150)
    return b + hl(60, 62, 12, 6, -30, "greenLight", 1)
@pic("Duck")
def _():
    b = ground(120, 222, 70) + f'<ellipse cx="130" cy="170" rx="84" ry="50" fill="{P["yellow"]}"/><path d="M50 180 q80 60 164 0 q-20 40 -84 40 q-64 0 -80 -40 Z" fill="{P["yellowDark"]}"/>'
    b += f'<circle cx="90" cy="86" r="50" fill="{P["yellow"]}"/><path d="M30 92 q-24 4 -22 16 q4 12 30 6 q20 -4 20 -14 Z" fill="{P["orange"]}"/>'
    b += f'<path d="M150 150 q40 -10 40 30 q-30 10 -40 -30 Z" fill="{P["yellowDark"]}"/>' + eye(96, 76, 10) + cheeks(70, 116, 104)
    return b + hl(76, 56, 14, 7, -30, "yellowLight", 1)
@pic("Owl")
def _():
    b = f'<path d="M50 70 l20 -50 l30 36 Z M190 70 l-20 -50 l-30 36 Z" fill="{P["brownDark"]}"/><ellipse cx="120" cy="134" rx="82" ry="90" fill="{P["brown"]}"/>'
    b += f'<ellipse cx="120" cy="164" rx="50" ry="54" fill="{P["sand"]}"/>'
    for (x, y) in [(100, 150), (140, 150), (120, 174), (100, 196), (140, 196)]:
        b += f'<path d="M{x - 8} {y} q8 10 16 0" stroke="{P["sandDark"]}" stroke-width="4" fill="none"/>'
    b += f'<circle cx="88" cy="96" r="30" fill="{P["cream"]}"/><circle cx="152" cy="96" r="30" fill="{P["cream"]}"/>' + eye(90, 98, 14) + eye(150, 98, 14)
    b += f'<path d="M110 118 l10 20 l10 -20 Z" fill="{P["orange"]}"/>'
    return b + hl(80, 66, 14, 7, -30, "orangeLight", 0.7)
@pic("Elephant")
def _():
    b = f'<ellipse cx="50" cy="110" rx="44" ry="60" fill="{P["grey"]}"/><ellipse cx="190" cy="110" rx="44" ry="60" fill="{P["grey"]}"/><ellipse cx="50" cy="112" rx="28" ry="42" fill="{P["pinkLight"]}"/><ellipse cx="190" cy="112" rx="28" ry="42" fill="{P["pinkLight"]}"/>'
    b += f'<circle cx="120" cy="110" r="70" fill="{P["grey"]}"/><path d="M100 150 q0 50 20 70 q20 10 30 -10 q-20 -10 -20 -60 Z" fill="{P["grey"]}"/><path d="M124 170 q6 30 26 30" stroke="{P["greyDark"]}" stroke-width="5" fill="none"/>'
    b += f'<path d="M56 140 a70 70 0 0 0 128 0 q-64 30 -128 0 Z" fill="{P["greyDark"]}" opacity="0.6"/>' + eye(96, 100, 10) + eye(144, 100, 10) + cheeks(80, 160, 128)
    return b + hl(96, 64, 18, 9, -25, "white", 0.45)
@pic("Giraffe")
def _():
    b = f'<path d="M100 220 l8 -120 h30 l6 120 Z" fill="{P["yellow"]}"/><path d="M124 220 l4 -120 h10 l6 120 Z" fill="{P["yellowDark"]}"/>'
    for (x, y) in [(116, 130), (124, 170), (112, 200)]:
        b += f'<circle cx="{x}" cy="{y}" r="9" fill="{P["orangeDark"]}"/>'
    b += f'<path d="M96 40 v-20 M148 40 v-20" stroke="{P["brownDark"]}" stroke-width="8" stroke-linecap="round"/><circle cx="96" cy="18" r="8" fill="{P["brownDark"]}"/><circle cx="148" cy="18" r="8" fill="{P["brownDark"]}"/>'
    b += f'<ellipse cx="122" cy="72" rx="56" ry="44" fill="{P["yellow"]}"/><ellipse cx="132" cy="94" rx="38" ry="22" fill="{P["sand"]}"/>'
    b += f'<circle cx="86" cy="60" r="8" fill="{P["orangeDark"]}"/>' + eye(108, 64, 9) + eye(144, 64, 9) + smile(132, 98, 14)
    return b
@pic("Zebra")
def _():
    b = f'<path d="M88 16 l10 40 h-24 Z M152 16 l-10 40 h24 Z" fill="{P["white"]}" stroke="{INK}" stroke-width="5"/>'
    b += f'<ellipse cx="120" cy="110" rx="66" ry="82" fill="{P["white"]}" stroke="{P["grey"]}" stroke-width="6"/>'
    for y in (50, 80, 110):
        b += f'<path d="M58 {y} q30 8 30 22 M182 {y} q-30 8 -30 22" stroke="{INK}" stroke-width="12" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M120 30 q10 20 0 40 q-10 -20 0 -40" fill="{INK}"/><ellipse cx="120" cy="168" rx="46" ry="34" fill="{P["grey"]}"/>'
    b += eye(96, 110, 10) + eye(144, 110, 10) + f'<ellipse cx="104" cy="166" rx="6" ry="5" fill="{INK}"/><ellipse cx="136" cy="166" rx="6" ry="5" fill="{INK}"/>' + smile(120, 182, 16)
    return b
@pic("Whale")
def _():
    b = f'<path d="M20 140 q0 -80 100 -80 q90 0 100 70 q4 40 -40 56 l30 30 q-30 6 -50 -16 q-60 10 -100 -6 q-40 -14 -40 -54 Z" fill="{P["blue"]}"/>'
    b += f'<path d="M24 160 q40 40 150 30 q-30 20 -110 10 q-30 -8 -40 -40 Z" fill="{P["blueDark"]}"/><path d="M40 160 q70 30 150 6 q-50 30 -100 26 q-40 -4 -50 -32 Z" fill="{P["blueLight"]}"/>'
    b += f'<path d="M110 56 q-4 -30 -20 -40 M110 56 q4 -30 20 -40" stroke="{P["blueLight"]}" stroke-width="8" fill="none" stroke-linecap="round"/>' + eye(70, 120, 10) + cheeks(60, 60, 146)
    return b + hl(90, 84, 26, 10, -10, "white", 0.4)
@pic("Jellyfish")
def _():
    b = ""
    for x in (76, 100, 124, 148, 172):
        b += f'<path d="M{x} 130 q-14 30 0 50 q14 20 0 46" stroke="{P["purple"]}" stroke-width="9" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M40 136 q0 -100 84 -100 q84 0 84 100 q-20 12 -42 0 q-20 12 -42 0 q-22 12 -42 0 q-20 12 -42 0 Z" fill="{P["pink"]}"/>'
    b += f'<path d="M40 136 q42 -16 84 -10 q42 -6 84 10 q-20 12 -42 0 q-20 12 -42 0 q-22 12 -42 0 q-20 12 -42 0 Z" fill="{P["pinkDark"]}"/>'
    return b + eye(100, 96, 9) + eye(148, 96, 9) + smile(124, 110, 14) + hl(80, 70, 16, 8, -30, "pinkLight", 1)
@pic("Bee")
def _():
    b = f'<ellipse cx="90" cy="70" rx="36" ry="26" fill="{P["skyLight"]}" transform="rotate(-30 90 70)"/><ellipse cx="150" cy="70" rx="36" ry="26" fill="{P["skyLight"]}" transform="rotate(30 150 70)"/>'
    b += f'<ellipse cx="120" cy="140" rx="86" ry="62" fill="{P["yellow"]}"/>'
    for x in (96, 136):
        b += f'<path d="M{x} 82 q14 58 0 116 h20 q14 -58 0 -116 Z" fill="{INK}"/>'
    b += f'<path d="M206 140 l20 0 l-20 10 Z" fill="{INK}"/>' + eye(62, 128, 10) + smile(64, 150, 14)
    return b + hl(64, 102, 12, 6, -30, "yellowLight", 1)
@pic("Camel")
def _():
    b = ground(120, 224, 90) + f'<path d="M60 150 q0 -70 40 -70 q20 0 30 30 q10 -30 30 -30 q40 0 40 70 Z" fill="{P["sandDark"]}"/>'
    b += f'<rect x="60" y="140" width="140" height="40" rx="20" fill="{P["sandDark"]}"/>'
    for x in (70, 100, 160, 184):
        b += f'<rect x="{x}" y="170" width="16" height="52" rx="8" fill="{P["brown"]}"/>'
    b += f'<path d="M200 150 q30 -40 10 -90 h-30 q10 40 -10 80 Z" fill="{P["sandDark"]}"/><ellipse cx="198" cy="60" rx="30" ry="20" fill="{P["sandDark"]}"/>' + eye(200, 54, 7)
    return b + hl(90, 100, 14, 8, -30, "sand", 1)
@pic("Horse")
def _():
    b = f'<path d="M90 30 l10 30 h-24 Z" fill="{P["brown"]}"/><path d="M70 60 q20 -30 60 -20 q60 20 60 110 q0 60 -50 64 q-50 4 -60 -40 q-20 -30 -40 -50 q-20 -40 30 -64 Z" fill="{P["brown"]}"/>'
    b += f'<path d="M70 60 q40 -36 80 -10 q-40 20 -30 90 q-20 -40 -50 -80 Z" fill="{P["brownDark"]}"/><ellipse cx="150" cy="186" rx="42" ry="34" fill="{P["sand"]}"/>'
    b += eye(130, 110, 10) + f'<ellipse cx="140" cy="186" rx="6" ry="5" fill="{INK}"/><ellipse cx="166" cy="186" rx="6" ry="5" fill="{INK}"/>'
    return b
@pic("Crocodile")
def _():
    b = f'<path d="M20 130 q0 -40 60 -40 h100 q40 0 40 30 v30 q0 30 -40 30 h-120 q-40 0 -40 -50 Z" fill="{P["green"]}"/>'
    b += f'<path d="M40 150 h170 v10 q-10 20 -40 20 h-110 q-20 0 -20 -30 Z" fill="{P["greenDark"]}"/><path d="M60 142 l10 -10 l10 10 l10 -10 l10 10 l10 -10 l10 10 l10 -10 l10 10 l10 -10 l10 10" stroke="{P["white"]}" stroke-width="6" fill="none"/>'
    b += f'<circle cx="70" cy="90" r="22" fill="{P["green"]}"/><circle cx="110" cy="90" r="22" fill="{P["green"]}"/>' + eye(72, 88, 9) + eye(112, 88, 9)
    return b + hl(150, 104, 24, 6, 0, "greenLight", 1)

# ---- things ----------------------------------------------------------------------------------------------
@pic("Ball")
def _():
    b = ground(120, 224, 70) + f'<circle cx="120" cy="120" r="94" fill="{P["red"]}"/>'
    b += f'<path d="M120 26 a94 94 0 0 1 0 188 q-50 -94 0 -188 Z" fill="{P["yellow"]}"/><path d="M120 26 a94 94 0 0 1 0 188 q50 -94 0 -188 Z" fill="{P["blue"]}"/>'
    b += f'<path d="M40 170 a94 94 0 0 0 160 0 q-80 40 -160 0 Z" fill="{INK}" opacity="0.15"/>'
    return b + hl(76, 76, 24, 13, -35, "white", 0.6)
@pic("Kite")
def _():
    b = f'<path d="M130 130 q-30 40 0 60 q30 20 0 46" stroke="{INK}" stroke-width="4" fill="none"/>'
    for (x, y) in [(124, 170), (134, 204)]:
        b += f'<path d="M{x} {y} l-14 -8 v16 Z M{x} {y} l14 -8 v16 Z" fill="{P["yellow"]}"/>'
    b += f'<path d="M130 14 l70 62 l-70 60 l-70 -60 Z" fill="{P["red"]}"/><path d="M130 14 l70 62 h-70 Z" fill="{P["redLight"]}"/><path d="M60 76 h70 v60 Z" fill="{P["redDark"]}"/>'
    return b + f'<path d="M130 14 v122 M60 76 h140" stroke="{P["cream"]}" stroke-width="5"/>'
@pic("Crown")
def _():
    b = f'<path d="M30 190 l-6 -120 l50 50 l46 -80 l46 80 l50 -50 l-6 120 Z" fill="{P["yellow"]}"/><path d="M120 40 l46 80 l50 -50 l-6 120 h-90 Z" fill="{P["yellowDark"]}" opacity="0.5"/>'
    b += f'<rect x="26" y="180" width="188" height="30" rx="10" fill="{P["yellowDark"]}"/>'
    for (x, c) in [(70, "red"), (120, "blue"), (170, "green")]:
        b += f'<circle cx="{x}" cy="155" r="13" fill="{P[c]}"/>'
    for (x, y) in [(24, 64), (120, 34), (216, 64)]:
        b += f'<circle cx="{x}" cy="{y}" r="12" fill="{P["yellow"]}"/>'
    return b + hl(70, 120, 8, 22, 20, "yellowLight", 1)
@pic("Quilt")
def _():
    cols = ["red", "yellow", "blue", "green", "pink", "orange", "purple", "yellow", "red"]
    b = f'<rect x="24" y="34" width="192" height="180" rx="20" fill="{P["cream"]}"/>'
    for i in range(9):
        x, y = 34 + (i % 3) * 60, 44 + (i // 3) * 56
        b += f'<rect x="{x}" y="{y}" width="52" height="48" rx="10" fill="{P[cols[i]]}"/>'
        b += f'<path d="M{x + 8} {y + 24} h36" stroke="{P["cream"]}" stroke-width="3" stroke-dasharray="6 5"/>'
    return b + f'<path d="M24 190 q96 30 192 0 v4 q0 20 -20 20 h-152 q-20 0 -20 -20 Z" fill="{P["sandDark"]}"/>'
@pic("Rainbow")
def _():
    b = ""
    for i, c in enumerate(["red", "orange", "yellow", "green", "blue", "purple"]):
        r = 100 - i * 14
        b += f'<path d="M{120 - r} 170 a{r} {r} 0 0 1 {2 * r} 0" stroke="{P[c]}" stroke-width="15" fill="none"/>'
    for cx in (36, 204):
        b += f'<path d="M{cx - 34} 190 q0 -30 22 -30 q8 -20 26 -12 q22 -4 22 24 q14 4 12 18 Z" fill="{P["white"]}"/><path d="M{cx - 34} 190 h82 q-2 -8 -8 -10 q-30 8 -74 0 Z" fill="{P["skyLight"]}"/>'
    return b
@pic("Umbrella")
def _():
    b = f'<path d="M120 110 v90 q0 20 -20 20 q-14 0 -16 -14" stroke="{P["brownDark"]}" stroke-width="10" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M14 120 q6 -96 106 -100 q100 4 106 100 q-18 -16 -35 0 q-18 -16 -36 0 q-17 -16 -35 0 q-18 -16 -36 0 q-17 -16 -35 0 q-17 -16 -35 0 Z" fill="{P["blue"]}"/>'
    b += f'<path d="M120 20 q-40 30 -35 100 q-17 -16 -35 0 q0 -60 70 -100 Z" fill="{P["blueLight"]}"/><path d="M120 20 q40 30 36 100 q18 -16 35 0 q0 -60 -71 -100 Z" fill="{P["blueDark"]}"/>'
    return b + f'<circle cx="120" cy="18" r="7" fill="{P["brownDark"]}"/>'
@pic("Van")
def _():
    b = ground(120, 216, 96) + f'<path d="M20 184 v-90 q0 -30 30 -30 h100 q30 0 50 40 l20 30 v50 Z" fill="{P["yellow"]}"/>'
    b += f'<path d="M20 160 h200 v24 h-200 Z" fill="{P["yellowDark"]}"/><path d="M156 76 q20 0 34 28 l10 18 h-44 Z" fill="{P["blueLight"]}"/>'
    b += f'<rect x="40" y="80" width="44" height="40" rx="8" fill="{P["blueLight"]}"/><rect x="96" y="80" width="44" height="40" rx="8" fill="{P["blueLight"]}"/>'
    for x in (64, 176):
        b += f'<circle cx="{x}" cy="188" r="24" fill="{INK}"/><circle cx="{x}" cy="188" r="10" fill="{P["grey"]}"/>'
    return b + f'<rect x="210" y="136" width="12" height="12" rx="4" fill="{P["orange"]}"/>'
@pic("Vase")
def _():
    b = ground(120, 222, 60) + f'<path d="M88 100 q-40 50 -10 100 q8 18 42 18 q34 0 42 -18 q30 -50 -10 -100 Z" fill="{P["blue"]}"/><path d="M152 100 q40 50 10 100 q-8 18 -42 18 q30 -60 32 -118 Z" fill="{P["blueDark"]}"/>'
    b += f'<rect x="84" y="90" width="72" height="16" rx="8" fill="{P["blueDark"]}"/><path d="M80 156 h80" stroke="{P["cream"]}" stroke-width="8" stroke-linecap="round"/>'
    for (x, y, c) in [(90, 46, "red"), (150, 40, "pink"), (120, 30, "yellow")]:
        b += f'<path d="M120 92 q{(x - 120) * 0.4} -20 {x - 120} {y - 92}" stroke="{P["greenDark"]}" stroke-width="6" fill="none"/>'
        b += "".join(f'<circle cx="{x + 12 * math.cos(math.radians(a)):.1f}" cy="{y + 12 * math.sin(math.radians(a)):.1f}" r="9" fill="{P[c]}"/>' for a in range(0, 360, 72))
        b += f'<circle cx="{x}" cy="{y}" r="7" fill="{P["yellowDark"]}"/>'
    return b + hl(96, 136, 7, 20, 10, "blueLight", 1)
@pic("Xylophone")
def _():
    b = ""
    for i, c in enumerate(["red", "orange", "yellow", "green", "blue", "purple"]):
        x, h = 22 + i * 34, 150 - i * 14
        b += f'<rect x="{x}" y="{120 - h / 2}" width="26" height="{h}" rx="8" fill="{P[c]}"/><circle cx="{x + 13}" cy="{120 - h / 2 + 14}" r="4" fill="{P["cream"]}"/><circle cx="{x + 13}" cy="{120 + h / 2 - 14}" r="4" fill="{P["cream"]}"/>'
    b += f'<path d="M16 70 l210 30 M16 170 l210 -30" stroke="{P["brownDark"]}" stroke-width="8" stroke-linecap="round" opacity="0.8"/>'
    return b + f'<path d="M150 210 l60 -70" stroke="{P["brown"]}" stroke-width="7" stroke-linecap="round"/><circle cx="212" cy="136" r="13" fill="{P["red"]}"/>'
@pic("Box")
def _():
    b = ground(120, 220, 90) + f'<path d="M30 90 l90 -36 l90 36 l-90 36 Z" fill="{P["sand"]}"/><path d="M30 90 v100 l90 30 v-94 Z" fill="{P["sandDark"]}"/><path d="M210 90 v100 l-90 30 v-94 Z" fill="{P["brown"]}"/>'
    return b + f'<path d="M74 72 l90 36 v30" stroke="{P["cream"]}" stroke-width="10" fill="none"/>'
@pic("Yoyo")
def _():
    b = f'<path d="M120 20 v70" stroke="{INK}" stroke-width="4"/><circle cx="120" cy="20" r="8" fill="none" stroke="{INK}" stroke-width="4"/>'
    b += f'<circle cx="120" cy="150" r="80" fill="{P["red"]}"/><circle cx="120" cy="150" r="60" fill="{P["redDark"]}"/><circle cx="120" cy="150" r="44" fill="{P["red"]}"/>'
    b += f'<path d="{star_path(120, 150, 24, 11)}" fill="{P["yellow"]}"/>'
    return b + hl(84, 108, 20, 10, -35, "redLight", 1)
@pic("Boat")
def _():
    b = f'<path d="M116 30 v130" stroke="{P["brownDark"]}" stroke-width="8"/><path d="M124 36 q60 50 60 110 h-60 Z" fill="{P["cream"]}"/><path d="M108 60 q-40 40 -46 86 h46 Z" fill="{P["red"]}"/>'
    b += f'<path d="M20 160 h200 q-20 50 -60 50 h-80 q-40 0 -60 -50 Z" fill="{P["blue"]}"/><path d="M30 180 h180 q-16 30 -50 30 h-80 q-34 0 -50 -30 Z" fill="{P["blueDark"]}"/>'
    for x in (80, 120, 160):
        b += f'<circle cx="{x}" cy="176" r="8" fill="{P["cream"]}"/>'
    return b + f'<path d="M0 224 q30 -14 60 0 q30 14 60 0 q30 -14 60 0 q30 14 60 0" stroke="{P["blueLight"]}" stroke-width="8" fill="none"/>'
@pic("Drum")
def _():
    b = ground(120, 222, 84) + f'<path d="M36 80 v110 q0 30 84 30 q84 0 84 -30 v-110 Z" fill="{P["red"]}"/><path d="M160 90 v128 q44 -8 44 -28 v-110 Z" fill="{P["redDark"]}"/>'
    b += f'<path d="M36 100 l42 110 l42 -110 l42 110 l42 -110" stroke="{P["yellow"]}" stroke-width="7" fill="none"/>'
    b += f'<ellipse cx="120" cy="80" rx="84" ry="28" fill="{P["cream"]}"/><ellipse cx="120" cy="80" rx="84" ry="28" fill="none" stroke="{P["grey"]}" stroke-width="8"/>'
    return b + f'<path d="M70 20 l40 50 M180 14 l-50 56" stroke="{P["brown"]}" stroke-width="9" stroke-linecap="round"/><circle cx="68" cy="18" r="10" fill="{P["sand"]}"/><circle cx="182" cy="12" r="10" fill="{P["sand"]}"/>'
@pic("Car")
def _():
    b = ground(120, 214, 100) + f'<path d="M14 180 v-34 q0 -20 24 -24 l30 -4 q20 -44 60 -44 q40 0 64 44 l22 4 q18 4 18 24 v34 Z" fill="{P["red"]}"/>'
    b += f'<path d="M14 160 h218 v20 h-218 Z" fill="{P["redDark"]}"/><path d="M80 116 q14 -32 44 -32 v32 Z M134 84 q30 0 46 32 h-46 Z" fill="{P["blueLight"]}"/>'
    for x in (62, 182):
        b += f'<circle cx="{x}" cy="184" r="26" fill="{INK}"/><circle cx="{x}" cy="184" r="11" fill="{P["grey"]}"/>'
    return b + f'<rect x="206" y="138" width="18" height="12" rx="5" fill="{P["yellow"]}"/>' + hl(60, 132, 18, 6, 0, "redLight", 1)
@pic("Rocket")
def _():
    b = f'<path d="M96 180 q24 60 48 0 Z" fill="{P["orange"]}"/><path d="M106 180 q14 36 28 0 Z" fill="{P["yellow"]}"/>'
    b += f'<path d="M84 150 l-30 40 h44 Z M156 150 l30 40 h-44 Z" fill="{P["red"]}"/><path d="M120 14 q50 50 40 170 h-80 q-10 -120 40 -170 Z" fill="{P["cream"]}"/>'
    b += f'<path d="M120 14 q50 50 40 170 h-30 q14 -110 -10 -170 Z" fill="{P["grey"]}"/><path d="M120 14 q24 22 34 50 h-68 q10 -28 34 -50 Z" fill="{P["red"]}"/>'
    return b + f'<circle cx="120" cy="104" r="22" fill="{P["blueDark"]}"/><circle cx="120" cy="104" r="15" fill="{P["blueLight"]}"/><circle cx="114" cy="98" r="5" fill="{P["white"]}"/>'
@pic("Key")
def _():
    b = f'<circle cx="70" cy="120" r="50" fill="{P["yellow"]}"/><circle cx="70" cy="120" r="20" fill="{P["cream"]}"/><path d="M30 150 a50 50 0 0 0 80 0 q-40 20 -80 0 Z" fill="{P["yellowDark"]}"/>'
    b += f'<rect x="110" y="108" width="110" height="24" rx="10" fill="{P["yellow"]}"/><rect x="110" y="122" width="110" height="10" rx="5" fill="{P["yellowDark"]}"/>'
    return b + f'<rect x="176" y="126" width="16" height="34" rx="6" fill="{P["yellowDark"]}"/><rect x="200" y="126" width="16" height="24" rx="6" fill="{P["yellowDark"]}"/>' + hl(52, 96, 12, 7, -35, "yellowLight", 1)
@pic("Envelope")
def _():
    b = f'<rect x="20" y="56" width="200" height="136" rx="16" fill="{P["white"]}" stroke="{P["sandDark"]}" stroke-width="6"/><path d="M20 150 v26 q0 16 16 16 h168 q16 0 16 -16 v-26 l-100 30 Z" fill="{P["cream"]}"/><path d="M20 180 l76 -62 M220 180 l-76 -62" stroke="{P["sand"]}" stroke-width="8"/>'
    b += f'<path d="M24 64 l96 76 l96 -76" stroke="{P["sandDark"]}" stroke-width="10" fill="none" stroke-linejoin="round"/>'
    return b + f'<path d="{heart_path(120, 134, 22)}" fill="{P["red"]}"/>'
@pic("Tent")
def _():
    b = ground(120, 214, 110) + f'<path d="M120 30 l100 180 h-200 Z" fill="{P["orange"]}"/><path d="M120 30 l100 180 h-100 Z" fill="{P["orangeDark"]}"/>'
    b += f'<path d="M120 100 l40 110 h-80 Z" fill="{INK}" opacity="0.8"/><path d="M120 100 l-40 110 h30 Z" fill="{P["orangeLight"]}"/>'
    return b + f'<path d="M120 30 l-8 -16 M120 30 l10 -20" stroke="{P["brownDark"]}" stroke-width="6" stroke-linecap="round"/><path d="M130 12 l24 8 l-24 8 Z" fill="{P["red"]}"/>'
@pic("Igloo")
def _():
    b = ground(120, 214, 110) + f'<path d="M16 206 a104 104 0 0 1 208 0 Z" fill="{P["white"]}"/><path d="M120 102 a104 104 0 0 1 104 104 h-40 q0 -70 -64 -104 Z" fill="{P["skyLight"]}"/>'
    for y, n in [(130, 3), (160, 4), (188, 5)]:
        b += f'<path d="M{120 - 90 * (y - 100) / 106} {y} h{180 * (y - 100) / 106}" stroke="{P["blueLight"]}" stroke-width="4"/>'
    b += f'<path d="M84 206 v-36 a36 36 0 0 1 72 0 v36 Z" fill="{P["blueDark"]}"/><path d="M96 206 v-32 a24 24 0 0 1 48 0 v32 Z" fill="{INK}" opacity="0.7"/>'
    return b
@pic("Anchor")
def _():
    b = f'<circle cx="120" cy="40" r="22" fill="none" stroke="{P["blueDark"]}" stroke-width="14"/><rect x="110" y="58" width="20" height="150" rx="8" fill="{P["blueDark"]}"/>'
    b += f'<rect x="70" y="82" width="100" height="18" rx="9" fill="{P["blueDark"]}"/><path d="M32 140 q10 80 88 80 q78 0 88 -80" stroke="{P["blueDark"]}" stroke-width="18" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M18 150 l14 -26 l16 24 Z M222 150 l-14 -26 l-16 24 Z" fill="{P["blueDark"]}"/>'
    return b + f'<path d="M116 70 v130" stroke="{P["blue"]}" stroke-width="6" stroke-linecap="round"/>'
@pic("Magnet")
def _():
    b = f'<path d="M40 40 v80 a80 80 0 0 0 160 0 v-80 h-50 v80 a30 30 0 0 1 -60 0 v-80 Z" fill="{P["red"]}"/>'
    b += f'<path d="M150 40 v80 a30 30 0 0 1 -30 30 v50 a80 80 0 0 0 80 -80 v-80 Z" fill="{P["redDark"]}"/>'
    b += f'<rect x="40" y="20" width="50" height="40" rx="6" fill="{P["grey"]}"/><rect x="150" y="20" width="50" height="40" rx="6" fill="{P["grey"]}"/>'
    return b + f'<path d="M20 20 l-12 -8 M24 40 l-16 0 M220 20 l12 -8 M216 40 l16 0" stroke="{P["yellowDark"]}" stroke-width="5" stroke-linecap="round"/>'
@pic("Dice")
def _():
    b = ground(120, 220, 80) + f'<rect x="40" y="50" width="150" height="150" rx="26" fill="{P["white"]}"/><path d="M190 76 l20 -16 v130 q0 16 -16 26 l-20 10 q16 -10 16 -26 Z" fill="{P["grey"]}"/>'
    b += f'<path d="M40 76 l20 -20 h140 l-10 20 Z" fill="{P["skyLight"]}"/>'
    for (x, y) in [(76, 86), (116, 126), (156, 166), (76, 166), (156, 86)]:
        b += f'<circle cx="{x}" cy="{y}" r="13" fill="{P["red"]}"/>'
    return b
@pic("Tooth")
def _():
    b = f'<path d="M60 40 q30 -20 60 0 q30 -20 60 0 q30 30 10 90 q-10 30 -14 70 q-4 30 -18 30 q-14 0 -18 -40 q-4 -30 -20 -30 q-16 0 -20 30 q-4 40 -18 40 q-14 0 -18 -30 q-4 -40 -14 -70 q-20 -60 10 -90 Z" fill="{P["white"]}"/>'
    b += f'<path d="M180 40 q30 30 10 90 q-10 30 -14 70 q-4 30 -18 30 q10 -60 14 -90 q6 -60 8 -100 Z" fill="{P["grey"]}"/>'
    return b + eye(96, 90, 10) + eye(144, 90, 10) + smile(120, 116, 20) + cheeks(78, 162, 112)
@pic("Feather")
def _():
    b = f'<path d="M190 20 q30 90 -60 170 l-60 30 q10 -80 50 -140 q30 -50 70 -60 Z" fill="{P["blue"]}"/>'
    b += f'<path d="M190 20 q30 90 -60 170 l-60 30 q60 -40 120 -200 Z" fill="{P["blueDark"]}"/>'
    b += f'<path d="M40 230 q80 -110 150 -210" stroke="{P["cream"]}" stroke-width="6" fill="none" stroke-linecap="round"/>'
    for i in range(5):
        b += f'<path d="M{100 + i * 16} {150 - i * 24} l-30 -10" stroke="{P["blueLight"]}" stroke-width="4" stroke-linecap="round"/>'
    return b
@pic("Butterfly")
def _():
    b = f'<ellipse cx="70" cy="90" rx="56" ry="60" fill="{P["pink"]}"/><ellipse cx="170" cy="90" rx="56" ry="60" fill="{P["pink"]}"/>'
    b += f'<ellipse cx="80" cy="170" rx="40" ry="40" fill="{P["purple"]}"/><ellipse cx="160" cy="170" rx="40" ry="40" fill="{P["purple"]}"/>'
    for (x, y) in [(64, 84), (176, 84), (80, 170), (160, 170)]:
        b += f'<circle cx="{x}" cy="{y}" r="16" fill="{P["yellow"]}"/>'
    b += f'<rect x="108" y="50" width="24" height="160" rx="12" fill="{INK}"/><path d="M114 54 q-20 -40 -30 -40 M126 54 q20 -40 30 -40" stroke="{INK}" stroke-width="5" fill="none" stroke-linecap="round"/>'
    return b + eye(120, 66, 0.1) + hl(50, 62, 16, 8, -30, "pinkLight", 1)
@pic("Gift")
def _():
    b = ground(120, 222, 90) + f'<rect x="36" y="96" width="168" height="120" rx="14" fill="{P["purple"]}"/><rect x="120" y="96" width="84" height="120" rx="14" fill="{P["purpleDark"]}"/>'
    b += f'<rect x="26" y="76" width="188" height="40" rx="12" fill="{P["purple"]}"/><rect x="104" y="76" width="32" height="140" fill="{P["yellow"]}"/>'
    return b + f'<path d="M120 76 q-60 -60 -70 -10 q0 20 70 10 Z M120 76 q60 -60 70 -10 q0 20 -70 10 Z" fill="{P["yellow"]}"/><path d="M120 76 q40 -40 56 -20" stroke="{P["yellowDark"]}" stroke-width="5" fill="none"/>'
@pic("Moon")
def _():
    b = f'<path d="M150 22 a100 100 0 1 0 70 150 a80 80 0 1 1 -70 -150 Z" fill="{P["yellow"]}"/>'
    b += f'<path d="M40 170 a100 100 0 0 0 180 2 a80 80 0 0 1 -120 -8 Z" fill="{P["yellowDark"]}" opacity="0.7"/>'
    b += eye(92, 110, 9) + smile(96, 138, 18) + cheeks(78, 120, 130)
    for (x, y) in [(196, 50), (216, 100)]:
        b += f'<path d="{star_path(x, y, 14, 6)}" fill="{P["yellowLight"]}"/>'
    return b
@pic("Nest")
def _():
    b = ""
    for (x, c) in [(90, "skyLight"), (120, "blueLight"), (150, "cream")]:
        b += f'<ellipse cx="{x}" cy="116" rx="24" ry="32" fill="{P[c]}"/>'
    b += f'<path d="M20 120 q100 30 200 0 q-10 90 -100 90 q-90 0 -100 -90 Z" fill="{P["brown"]}"/><path d="M60 190 q60 30 120 0 q-20 22 -60 20 q-40 2 -60 -20 Z" fill="{P["brownDark"]}"/>'
    for i in range(7):
        b += f'<path d="M{36 + i * 26} {140 + (i % 2) * 16} q20 -14 40 6" stroke="{P["brownDark"]}" stroke-width="5" fill="none" stroke-linecap="round"/>'
    return b
@pic("Necklace")
def _():
    b = f'<path d="M40 40 q80 180 160 0" stroke="{P["yellowDark"]}" stroke-width="5" fill="none"/>'
    for i in range(11):
        t = i / 10
        x = (1 - t) ** 2 * 40 + 2 * (1 - t) * t * 120 + t * t * 200
        y = (1 - t) ** 2 * 40 + 2 * (1 - t) * t * 220 + t * t * 40
        b += f'<circle cx="{x:.0f}" cy="{y:.0f}" r="11" fill="{P["white"]}"/><circle cx="{x - 3:.0f}" cy="{y - 3:.0f}" r="4" fill="{P["cream"]}"/>'
    return b + f'<path d="{heart_path(120, 186, 26)}" fill="{P["red"]}"/>'


@pic("Ufo")
def _():
    b = f'<path d="M80 170 l-30 50 M160 170 l30 50" stroke="{P["yellowLight"]}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>'
    b += f'<path d="M70 110 a50 50 0 0 1 100 0 Z" fill="{P["blueLight"]}"/>' + eye(104, 92, 8) + eye(136, 92, 8) + smile(120, 102, 12)
    b += f'<ellipse cx="120" cy="130" rx="110" ry="34" fill="{P["grey"]}"/><path d="M10 130 q110 50 220 0 q-10 30 -110 34 q-100 -4 -110 -34 Z" fill="{P["greyDark"]}"/>'
    for x in (50, 90, 150, 190):
        b += f'<circle cx="{x}" cy="132" r="8" fill="{P["yellow"]}"/>'
    return b
@pic("Koala")
def _():
    ears = f'<circle cx="46" cy="70" r="42" fill="{P["grey"]}"/><circle cx="46" cy="70" r="24" fill="{P["pinkLight"]}"/><circle cx="194" cy="70" r="42" fill="{P["grey"]}"/><circle cx="194" cy="70" r="24" fill="{P["pinkLight"]}"/>'
    return critter("grey", "greyDark", "white", ears=ears, extra=f'<ellipse cx="120" cy="138" rx="22" ry="28" fill="{INK}"/>', face_y=108)
@pic("Hippo")
def _():
    ears = f'<circle cx="64" cy="40" r="18" fill="{P["purple"]}"/><circle cx="176" cy="40" r="18" fill="{P["purple"]}"/>'
    return critter("purpleLight", "purple", "pinkLight", ears=ears, extra=f'<ellipse cx="120" cy="160" rx="70" ry="40" fill="{P["pinkLight"]}"/><circle cx="96" cy="152" r="7" fill="{P["purpleDark"]}"/><circle cx="144" cy="152" r="7" fill="{P["purpleDark"]}"/>', face_y=100)
@pic("Cheese")
def _():
    b = f'<path d="M20 170 l170 -90 l30 30 v90 h-200 Z" fill="{P["yellow"]}"/><path d="M20 170 h200 v30 h-200 Z" fill="{P["yellowDark"]}"/><path d="M20 170 l170 -90 l30 30 Z" fill="{P["yellowLight"]}"/>'
    for (x, y, r) in [(70, 180, 10), (130, 186, 14), (184, 176, 9), (170, 130, 8), (120, 150, 7)]:
        b += f'<circle cx="{x}" cy="{y}" r="{r}" fill="{P["yellowDark"]}"/>'
    return b
@pic("Waffle")
def _():
    b = f'<rect x="26" y="26" width="188" height="188" rx="30" fill="{P["orangeDark"]}"/><rect x="26" y="26" width="180" height="180" rx="28" fill="{P["orange"]}"/>'
    for i in range(4):
        for j in range(4):
            b += f'<rect x="{44 + i * 40}" y="{44 + j * 40}" width="28" height="28" rx="6" fill="{P["orangeDark"]}"/>'
    return b + f'<rect x="90" y="60" width="60" height="40" rx="10" fill="{P["cream"]}"/><path d="M100 100 q10 40 40 20" stroke="{P["yellow"]}" stroke-width="10" fill="none" stroke-linecap="round"/>'
@pic("Taxi")
def _():
    b = ground(120, 214, 100) + f'<path d="M14 180 v-34 q0 -20 24 -24 l30 -4 q20 -44 60 -44 q40 0 64 44 l22 4 q18 4 18 24 v34 Z" fill="{P["yellow"]}"/>'
    b += f'<path d="M14 160 h218 v20 h-218 Z" fill="{P["yellowDark"]}"/><path d="M80 116 q14 -32 44 -32 v32 Z M134 84 q30 0 46 32 h-46 Z" fill="{P["blueLight"]}"/>'
    b += f'<rect x="100" y="50" width="48" height="22" rx="6" fill="{INK}"/><rect x="106" y="56" width="36" height="10" rx="3" fill="{P["yellowLight"]}"/>'
    b += "".join(f'<rect x="{30 + i * 24}" y="140" width="12" height="12" fill="{INK}"/>' for i in range(0, 8, 2))
    for x in (62, 182):
        b += f'<circle cx="{x}" cy="184" r="26" fill="{INK}"/><circle cx="{x}" cy="184" r="11" fill="{P["grey"]}"/>'
    return b
@pic("Noodles")
def _():
    b = f'<path d="M150 20 l-30 110 M190 26 l-50 104" stroke="{P["brown"]}" stroke-width="9" stroke-linecap="round"/>'
    for i in range(6):
        b += f'<path d="M{50 + i * 24} 130 q10 -40 0 -60" stroke="{P["yellow"]}" stroke-width="8" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M20 120 h200 q0 90 -100 100 q-100 -10 -100 -100 Z" fill="{P["red"]}"/><path d="M120 220 q100 -10 100 -100 h-30 q0 80 -70 100 Z" fill="{P["redDark"]}"/>'
    return b + f'<path d="M40 150 q80 20 160 0" stroke="{P["cream"]}" stroke-width="6" fill="none" stroke-dasharray="12 10"/>'

# ---- objects of each shape -------------------------------------------------------------------------------
@pic("Clock")
def _():
    b = ground(120, 226, 70) + f'<circle cx="120" cy="124" r="96" fill="{P["blue"]}"/><circle cx="120" cy="124" r="78" fill="{P["cream"]}"/>'
    for i in range(12):
        a = math.radians(i * 30)
        b += f'<circle cx="{120 + 64 * math.cos(a):.1f}" cy="{124 + 64 * math.sin(a):.1f}" r="5" fill="{P["blueDark"]}"/>'
    return b + f'<path d="M120 124 v-48 M120 124 l34 20" stroke="{INK}" stroke-width="9" stroke-linecap="round"/><circle cx="120" cy="124" r="9" fill="{P["red"]}"/>'
@pic("Cookie")
def _():
    b = f'<circle cx="120" cy="120" r="96" fill="{P["sandDark"]}"/><circle cx="114" cy="114" r="88" fill="{P["sand"]}"/>'
    for (x, y) in [(80, 80), (140, 70), (160, 130), (100, 150), (70, 130), (130, 110), (150, 170)]:
        b += f'<ellipse cx="{x}" cy="{y}" rx="11" ry="9" fill="{P["brownDark"]}"/>'
    return b
@pic("Window")
def _():
    b = f'<rect x="30" y="30" width="180" height="180" rx="14" fill="{P["brown"]}"/><rect x="46" y="46" width="148" height="148" rx="6" fill="{P["skyLight"]}"/>'
    b += f'<path d="M120 46 v148 M46 120 h148" stroke="{P["brown"]}" stroke-width="12"/><path d="M58 100 l30 -40 M66 110 l22 -30" stroke="{P["white"]}" stroke-width="8" stroke-linecap="round" opacity="0.8"/>'
    return b + f'<rect x="22" y="200" width="196" height="18" rx="8" fill="{P["brownDark"]}"/>'
@pic("Cracker")
def _():
    b = f'<rect x="26" y="26" width="188" height="188" rx="24" fill="{P["yellowDark"]}"/><rect x="26" y="26" width="180" height="180" rx="22" fill="{P["yellow"]}"/>'
    for i in range(4):
        for j in range(4):
            b += f'<circle cx="{62 + i * 38}" cy="{62 + j * 38}" r="6" fill="{P["yellowDark"]}"/>'
    return b
@pic("PizzaSlice")
def _():
    b = f'<path d="M120 224 l-96 -180 q96 -40 192 0 Z" fill="{P["yellow"]}"/><path d="M24 44 q96 -40 192 0 l-10 20 q-86 -34 -172 0 Z" fill="{P["orangeDark"]}"/>'
    for (x, y) in [(96, 90), (146, 96), (120, 150), (90, 130)]:
        b += f'<circle cx="{x}" cy="{y}" r="15" fill="{P["red"]}"/>'
    return b + f'<path d="M120 224 l30 -56 l-40 -20 Z" fill="{P["yellowDark"]}" opacity="0.4"/>'
@pic("Flag")
def _():
    b = f'<rect x="40" y="20" width="12" height="206" rx="6" fill="{P["brownDark"]}"/><path d="M52 30 l160 60 l-160 60 Z" fill="{P["green"]}"/><path d="M52 90 h160 l-160 60 Z" fill="{P["greenDark"]}"/>'
    return b + f'<path d="{star_path(100, 90, 20, 9)}" fill="{P["yellow"]}"/><circle cx="46" cy="18" r="10" fill="{P["yellow"]}"/>'
@pic("Door")
def _():
    b = f'<rect x="50" y="14" width="140" height="210" rx="14" fill="{P["red"]}"/><rect x="140" y="14" width="50" height="210" rx="14" fill="{P["redDark"]}"/>'
    b += f'<rect x="70" y="40" width="100" height="70" rx="8" fill="{P["redDark"]}" opacity="0.6"/><rect x="70" y="126" width="100" height="78" rx="8" fill="{P["redDark"]}" opacity="0.6"/>'
    return b + f'<circle cx="160" cy="122" r="10" fill="{P["yellow"]}"/>'
@pic("Book")
def _():
    b = ground(120, 222, 90) + f'<path d="M20 50 q50 -20 100 10 q50 -30 100 -10 v150 q-50 -20 -100 10 q-50 -30 -100 -10 Z" fill="{P["blue"]}"/>'
    b += f'<path d="M30 56 q45 -16 86 10 v136 q-40 -24 -86 -10 Z" fill="{P["cream"]}"/><path d="M124 66 q41 -26 86 -10 v136 q-46 -14 -86 10 Z" fill="{P["white"]}"/>'
    for y in (90, 114, 138):
        b += f'<path d="M46 {y} q30 -8 56 6 M140 {y + 6} q30 -14 56 -6" stroke="{P["grey"]}" stroke-width="5" fill="none" stroke-linecap="round"/>'
    return b
@pic("Starfish")
def _():
    return (f'<path d="{star_path(120, 126, 104, 46)}" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="10" stroke-linejoin="round"/>'
            + "".join(f'<circle cx="{120 + r * math.cos(math.radians(a)):.1f}" cy="{126 + r * math.sin(math.radians(a)):.1f}" r="5" fill="{P["orangeLight"]}"/>' for a in range(-90, 270, 72) for r in (40, 66))
            + eye(106, 120, 8) + eye(134, 120, 8) + smile(120, 140, 14))
@pic("Badge")
def _():
    b = f'<path d="M80 150 l-20 70 l30 -14 l20 24 l10 -60 Z M160 150 l20 70 l-30 -14 l-20 24 l-10 -60 Z" fill="{P["red"]}"/>'
    b += f'<path d="{star_path(120, 104, 96, 52, 6)}" fill="{P["yellow"]}"/><circle cx="120" cy="104" r="44" fill="{P["yellowDark"]}"/>'
    return b + f'<path d="{star_path(120, 104, 30, 13)}" fill="{P["yellowLight"]}"/>'
@pic("HeartBalloon")
def _():
    b = f'<path d="M120 190 q-20 20 0 40" stroke="{P["greyDark"]}" stroke-width="4" fill="none"/><path d="{heart_path(120, 104, 96)}" fill="{P["red"]}"/>'
    return b + f'<path d="M112 192 h16 l-8 -12 Z" fill="{P["redDark"]}"/>' + hl(72, 60, 22, 12, -35, "redLight", 1)
@pic("HeartCookie")
def _():
    return f'<path d="{heart_path(120, 122, 100)}" fill="{P["sandDark"]}"/><path d="{heart_path(120, 118, 86)}" fill="{P["pink"]}"/>' + hl(76, 78, 18, 10, -35, "pinkLight", 1)
@pic("HeartPillow")
def _():
    b = f'<path d="{heart_path(120, 122, 100)}" fill="{P["purple"]}"/><path d="{heart_path(120, 122, 72)}" fill="none" stroke="{P["purpleLight"]}" stroke-width="5" stroke-dasharray="10 8"/>'
    return b + hl(76, 76, 18, 10, -35, "purpleLight", 1)
@pic("Egg")
def _():
    egg = "M120 20 q80 0 80 120 q0 84 -80 84 q-80 0 -80 -84 q0 -120 80 -120 Z"
    b = ground(120, 226, 60) + f'<path d="{egg}" fill="{P["cream"]}"/>'
    b += f'<path d="M200 140 q0 84 -80 84 q-56 0 -74 -50 q40 30 90 10 q50 -20 64 -44 Z" fill="{P["sand"]}"/>' + hl(90, 76, 14, 26, -20, "white", 1)
    return b + f'<path d="{egg}" fill="none" stroke="{P["sandDark"]}" stroke-width="6"/>'
@pic("Mirror")
def _():
    b = f'<rect x="110" y="170" width="20" height="60" rx="8" fill="{P["brown"]}"/><ellipse cx="120" cy="100" rx="72" ry="94" fill="{P["brown"]}"/><ellipse cx="120" cy="100" rx="58" ry="80" fill="{P["skyLight"]}"/>'
    return b + f'<path d="M86 70 l30 -36 M90 100 l40 -48" stroke="{P["white"]}" stroke-width="8" stroke-linecap="round"/>'
@pic("Rug")
def _():
    b = f'<ellipse cx="120" cy="124" rx="110" ry="76" fill="{P["red"]}"/><ellipse cx="120" cy="124" rx="88" ry="58" fill="{P["orange"]}"/><ellipse cx="120" cy="124" rx="64" ry="40" fill="{P["yellow"]}"/>'
    return b + f'<ellipse cx="120" cy="124" rx="36" ry="20" fill="{P["red"]}"/>'
@pic("Kite2")
def _():
    b = f'<path d="M120 180 q-20 20 0 50" stroke="{INK}" stroke-width="4" fill="none"/><path d="M120 20 l70 80 l-70 80 l-70 -80 Z" fill="{P["blue"]}"/>'
    return b + f'<path d="M120 20 l70 80 h-70 Z" fill="{P["blueLight"]}"/><path d="M50 100 h70 v80 Z" fill="{P["blueDark"]}"/>'
@pic("Diamond")
def _():
    b = f'<path d="M60 40 h120 l40 50 l-100 130 l-100 -130 Z" fill="{P["blueLight"]}"/><path d="M20 90 h200 l-100 130 Z" fill="{P["blue"]}"/>'
    return b + f'<path d="M60 40 l20 50 l40 -50 l40 50 l20 -50 M80 90 l40 130 l40 -130" stroke="{P["white"]}" stroke-width="5" fill="none" opacity="0.7"/>'
@pic("RoadSign")
def _():
    b = f'<rect x="112" y="120" width="16" height="108" rx="6" fill="{P["grey"]}"/><path d="M120 14 l100 100 l-100 100 l-100 -100 Z" fill="{P["yellow"]}" stroke="{P["yellowDark"]}" stroke-width="10" stroke-linejoin="round"/>'
    return b + f'<path d="M86 134 q0 -40 34 -40 q34 0 34 40" stroke="{INK}" stroke-width="12" fill="none" stroke-linecap="round"/><path d="M142 124 l14 14 l14 -14" stroke="{INK}" stroke-width="10" fill="none" stroke-linecap="round"/>'
@pic("Hexnut")
def _():
    return f'<path d="{poly(120, 120, 100, 6, 0)}" fill="{P["grey"]}"/><path d="{poly(120, 120, 100, 6, 0)}" fill="none" stroke="{P["greyDark"]}" stroke-width="10"/><circle cx="120" cy="120" r="40" fill="{P["greyDark"]}"/><circle cx="120" cy="120" r="28" fill="{P["cream"]}"/>'
@pic("Honeycomb")
def _():
    b = ""
    for (x, y) in [(80, 60), (160, 60), (40, 130), (120, 130), (200, 130), (80, 200), (160, 200)]:
        b += f'<path d="{poly(x, y - 10, 42, 6, 30)}" fill="{P["yellow"]}" stroke="{P["yellowDark"]}" stroke-width="7"/>'
    return b + f'<path d="M120 130 q0 20 -8 34" stroke="{P["orange"]}" stroke-width="12" stroke-linecap="round"/>'
@pic("Pencil")
def _():
    b = f'<path d="{poly(120, 120, 70, 6, 0)}" fill="{P["green"]}"/><path d="{poly(120, 120, 46, 6, 0)}" fill="{P["greenLight"]}"/><circle cx="120" cy="120" r="20" fill="{P["sand"]}"/>'
    return b + f'<circle cx="120" cy="120" r="8" fill="{INK}"/>'
@pic("Pentagon")
def _():
    return f'<path d="{poly(120, 128, 104, 5)}" fill="{P["purple"]}"/><path d="{poly(120, 128, 78, 5)}" fill="{P["purpleLight"]}"/><path d="{star_path(120, 130, 40, 18)}" fill="{P["yellow"]}"/>'
@pic("Birdhouse")
def _():
    b = f'<rect x="112" y="180" width="16" height="50" rx="6" fill="{P["brownDark"]}"/><path d="M30 100 l90 -80 l90 80 v100 h-180 Z" fill="{P["orange"]}"/>'
    b += f'<path d="M16 110 l104 -96 l104 96" stroke="{P["red"]}" stroke-width="20" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
    return b + f'<circle cx="120" cy="130" r="26" fill="{INK}"/><rect x="100" y="170" width="40" height="10" rx="5" fill="{P["brown"]}"/>'
@pic("Football")
def _():
    b = f'<circle cx="120" cy="120" r="100" fill="{P["white"]}"/><path d="{poly(120, 120, 34, 5)}" fill="{INK}"/>'
    for a in range(-90, 270, 72):
        x, y = 120 + 78 * math.cos(math.radians(a)), 120 + 78 * math.sin(math.radians(a))
        b += f'<path d="{poly(x, y, 22, 5, a + 90)}" fill="{INK}"/>'
    return b + f'<path d="M40 170 a100 100 0 0 0 160 0 q-80 40 -160 0 Z" fill="{P["grey"]}" opacity="0.5"/>'

def write_outline(name, body):
    """The object's shapes as thick rounded lines in the ink's light partner, for the outline sprite."""
    lines = re.sub(r'<ellipse[^>]*opacity="0.25"/>', "", body)
    lines = re.sub(r'\s(stroke|stroke-width|stroke-linecap|stroke-linejoin|stroke-dasharray|opacity|fill)="[^"]*"', "", lines)
    lines = re.sub(r'<(path|ellipse|circle|rect)\b', f'<\\1 fill="none" stroke="{P["inkLight"]}" stroke-width="8" stroke-linejoin="round"', lines)
    svg(name, lines, OUTLINE)

SHAPE_OBJECTS = {"Circle": ["Clock", "Cookie", "Football"], "Square": ["Window", "Cracker", "Gift"], "Triangle": ["PizzaSlice", "Flag", "Tent"],
                 "Rectangle": ["Door", "Book", "Envelope"], "Star": ["Starfish", "Badge", "Crown"], "Heart": ["HeartBalloon", "HeartCookie", "HeartPillow"],
                 "Oval": ["Egg", "Mirror", "Rug"], "Diamond": ["Kite2", "Diamond", "RoadSign"], "Pentagon": ["Pentagon", "Birdhouse", "Football"],
                 "Hexagon": ["Hexnut", "Honeycomb", "Pencil"]}

for name, fn in PICS.items():
    body = fn()
    svg(name, body)
    if any(name in objs for objs in SHAPE_OBJECTS.values()):
        write_outline(name, body)
