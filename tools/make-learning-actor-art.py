#!/usr/bin/env python3
"""Writes the learning game's actor pictures (flat, two-tone, light from the top left): the glyph character's
eyes, arms and legs (content/Art/Learning/Character), the dog "Learning_Dog" in parts for its skeleton, and the
sky's three cloud types and the beach palm (content/Art/Learning/Phases). Colours come from
content/Art/palette.json. Run again only to change them; commit what it writes."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg  # noqa: E402

CHAR = os.path.join(ART, "Learning", "Character")
PHASES = os.path.join(ART, "Learning", "Phases")

def svg(folder, name, w, h, body):
    write_svg(os.path.join(folder, name), w, h, body, inline=True)

INK = P["ink"]

# ---- glyph character parts ---------------------------------------------------------------------
# Eyes: two big whites with ink pupils looking a little up and right, a white highlight dot each.
body = ""
for cx in (60, 160):
    body += f'<ellipse cx="{cx}" cy="62" rx="40" ry="44" fill="{P["white"]}" stroke="{INK}" stroke-width="7"/>'
    body += f'<ellipse cx="{cx + 8}" cy="58" rx="20" ry="23" fill="{INK}"/>'
    body += f'<circle cx="{cx + 15}" cy="49" r="7" fill="{P["white"]}"/>'
svg(CHAR, "Eyes", 220, 110, body)

# Leg: a short rounded leg in ink with a chunky red sneaker with a cream sole and a lace stripe.
body = f'<rect x="42" y="0" width="26" height="112" rx="13" fill="{INK}"/>'
body += f'<path d="M20 120 q0 -26 34 -26 h10 q34 0 40 24 q4 22 -14 22 h-60 q-10 0 -10 -20 Z" fill="{P["red"]}"/>'
body += f'<path d="M12 138 h96 q4 14 -10 22 h-78 q-12 -4 -8 -22 Z" fill="{P["cream"]}"/>'
body += f'<path d="M26 128 h80" stroke="{P["redDark"]}" stroke-width="8" stroke-linecap="round"/>'
body += f'<path d="M46 104 l14 10 M58 100 l14 10" stroke="{P["white"]}" stroke-width="5" stroke-linecap="round"/>'
body += f'<ellipse cx="38" cy="110" rx="10" ry="6" fill="{P["redLight"]}"/>'
svg(CHAR, "Leg", 110, 170, body)

# Arm: an ink arm ending in a round white glove, reaching left.
body = f'<path d="M130 40 q-40 -6 -80 10" stroke="{INK}" stroke-width="20" fill="none" stroke-linecap="round"/>'
body += f'<circle cx="38" cy="52" r="30" fill="{P["white"]}" stroke="{INK}" stroke-width="6"/>'
body += f'<path d="M24 62 q14 10 28 0" stroke="{P["grey"]}" stroke-width="6" fill="none" stroke-linecap="round"/>'
body += f'<circle cx="30" cy="42" r="6" fill="{P["cream"]}"/>'
svg(CHAR, "Arm", 130, 90, body)

# ---- the dog, in parts -------------------------------------------------------------------------
OUT_W = 8
def dog_part(name, w, h, inner):
    svg(CHAR, "Dog" + name, w, h, inner)

# Body: a rounded orange-brown body with a cream belly and the blue collar.
dog_part("Body", 220, 220,
    f'<ellipse cx="110" cy="120" rx="90" ry="92" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="{OUT_W}"/>'
    f'<path d="M40 150 q70 70 140 0 q-10 58 -70 60 q-60 -2 -70 -60 Z" fill="{P["orangeDark"]}" opacity="0.55"/>'
    f'<ellipse cx="110" cy="138" rx="50" ry="58" fill="{P["cream"]}"/>'
    f'<rect x="40" y="26" width="140" height="26" rx="13" fill="{P["blue"]}" stroke="{P["blueDark"]}" stroke-width="6"/>'
    f'<circle cx="110" cy="62" r="15" fill="{P["yellow"]}" stroke="{P["yellowDark"]}" stroke-width="5"/>'
    f'<ellipse cx="72" cy="92" rx="20" ry="12" fill="{P["orangeLight"]}" transform="rotate(-30 72 92)"/>')
# Head: a big round head with a cream muzzle, a nose, a smile, big eyes with highlights and a brown patch.
dog_part("Head", 280, 250,
    f'<ellipse cx="140" cy="130" rx="118" ry="108" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="{OUT_W}"/>'
    f'<path d="M40 170 q100 80 200 0 q-20 62 -100 66 q-80 -4 -100 -66 Z" fill="{P["orangeDark"]}" opacity="0.5"/>'
    f'<ellipse cx="188" cy="92" rx="40" ry="36" fill="{P["brown"]}"/>'
    f'<ellipse cx="140" cy="170" rx="70" ry="52" fill="{P["cream"]}"/>'
    f'<ellipse cx="140" cy="146" rx="26" ry="18" fill="{INK}"/><ellipse cx="132" cy="140" rx="8" ry="5" fill="{P["inkLight"]}"/>'
    f'<path d="M112 180 q28 26 56 0" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round"/>'
    f'<path d="M130 192 q10 22 20 0 Z" fill="{P["pink"]}"/>'
    f'<ellipse cx="92" cy="100" rx="22" ry="26" fill="{P["white"]}" stroke="{INK}" stroke-width="6"/><circle cx="97" cy="102" r="12" fill="{INK}"/><circle cx="101" cy="96" r="5" fill="{P["white"]}"/>'
    f'<ellipse cx="188" cy="100" rx="22" ry="26" fill="{P["white"]}" stroke="{INK}" stroke-width="6"/><circle cx="193" cy="102" r="12" fill="{INK}"/><circle cx="197" cy="96" r="5" fill="{P["white"]}"/>'
    f'<ellipse cx="96" cy="40" rx="34" ry="14" fill="{P["orangeLight"]}" transform="rotate(-18 96 40)"/>')
# Ear: a floppy brown ear.
dog_part("Ear", 90, 150,
    f'<path d="M45 6 q40 0 40 60 q0 70 -30 78 q-40 6 -48 -40 q-8 -96 38 -98 Z" fill="{P["brown"]}" stroke="{P["brownDark"]}" stroke-width="{OUT_W}"/>'
    f'<path d="M20 100 q14 40 40 34 q-30 -4 -30 -40 Z" fill="{P["brownDark"]}"/>')
# Leg: a short round leg with a cream paw.
dog_part("Leg", 70, 110,
    f'<rect x="10" y="0" width="50" height="96" rx="25" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="{OUT_W}"/>'
    f'<ellipse cx="35" cy="90" rx="30" ry="17" fill="{P["cream"]}" stroke="{P["sandDark"]}" stroke-width="6"/>'
    f'<path d="M25 84 v10 M35 82 v12 M45 84 v10" stroke="{P["sandDark"]}" stroke-width="4" stroke-linecap="round"/>')
# Tail: a wagging curl.
dog_part("Tail", 90, 110,
    f'<path d="M20 100 q-10 -60 40 -84 q26 -10 22 12 q-40 18 -34 72 Z" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="{OUT_W}" stroke-linejoin="round"/>'
    f'<path d="M58 18 q22 -8 22 10 q-12 -2 -22 -10 Z" fill="{P["cream"]}"/>')
# The whole dog, for places that show it without its skeleton.
svg(CHAR, "Dog", 260, 300,
    f'<ellipse cx="130" cy="290" rx="90" ry="10" fill="{P["greyDark"]}" opacity="0.3"/>'
    f'<rect x="70" y="190" width="40" height="96" rx="20" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="6"/>'
    f'<rect x="150" y="190" width="40" height="96" rx="20" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="6"/>'
    f'<ellipse cx="130" cy="190" rx="80" ry="80" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="6"/>'
    f'<ellipse cx="130" cy="205" rx="44" ry="50" fill="{P["cream"]}"/>'
    f'<ellipse cx="130" cy="95" rx="100" ry="88" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="6"/>'
    f'<ellipse cx="130" cy="125" rx="58" ry="42" fill="{P["cream"]}"/>'
    f'<ellipse cx="130" cy="106" rx="20" ry="14" fill="{INK}"/>'
    f'<circle cx="92" cy="78" r="16" fill="{INK}"/><circle cx="97" cy="72" r="5" fill="{P["white"]}"/>'
    f'<circle cx="168" cy="78" r="16" fill="{INK}"/><circle cx="173" cy="72" r="5" fill="{P["white"]}"/>'
    f'<path d="M108 136 q22 20 44 0" stroke="{INK}" stroke-width="7" fill="none" stroke-linecap="round"/>'
    f'<path d="M40 40 q-30 40 -10 110 q30 6 36 -40 Z" fill="{P["brown"]}"/><path d="M220 40 q30 40 10 110 q-30 6 -36 -40 Z" fill="{P["brown"]}"/>')

# ---- sky and beach -----------------------------------------------------------------------------
def cloud(name, w, h, puffs):
    """One merged cloud path over a flat base: each puff (x, y, r) is a circle, the outline runs along each
    circle from where it meets the one before to where it meets the next, the first and last circles end on the
    base line; a shade band along the bottom, clipped to the body."""
    import math
    base = h - 24

    def upper(c1, c2):
        (x1, y1, r1), (x2, y2, r2) = c1, c2
        d = math.hypot(x2 - x1, y2 - y1)
        a = (r1 * r1 - r2 * r2 + d * d) / (2 * d)
        k = math.sqrt(max(r1 * r1 - a * a, 0.0))
        mx, my = x1 + a * (x2 - x1) / d, y1 + a * (y2 - y1) / d
        p, q = (mx + k * (y2 - y1) / d, my - k * (x2 - x1) / d), (mx - k * (y2 - y1) / d, my + k * (x2 - x1) / d)
        return p if p[1] < q[1] else q

    def on_base(c, side):
        x, y, r = c
        return (x + side * math.sqrt(r * r - (base - y) ** 2), base)

    points = [on_base(puffs[0], -1)] + [upper(puffs[i], puffs[i + 1]) for i in range(len(puffs) - 1)] + [on_base(puffs[-1], 1)]
    d = f"M{points[0][0]:.1f} {points[0][1]:.1f}"
    for (x, y, r), (sx, sy), (ex, ey) in zip(puffs, points, points[1:]):
        turn = (math.atan2(ey - y, ex - x) - math.atan2(sy - y, sx - x)) % (2 * math.pi)
        d += f" A{r} {r} 0 {1 if turn > math.pi else 0} 1 {ex:.1f} {ey:.1f}"
    d += " Z"
    body = f'<clipPath id="c{name}"><path d="{d}"/></clipPath><path d="{d}" fill="{P["white"]}"/>'
    body += f'<g clip-path="url(#c{name})"><rect x="0" y="{base - 26}" width="{w}" height="40" fill="{P["skyLight"]}"/>'
    body += '</g>'
    svg(PHASES, name, w, h, body)

cloud("CloudBig", 420, 220, [(80, 150, 58), (170, 104, 78), (275, 110, 70), (350, 150, 52)])
cloud("CloudMiddle", 320, 170, [(62, 112, 44), (135, 78, 60), (215, 86, 54), (268, 118, 36)])
cloud("CloudSmall", 220, 120, [(50, 76, 30), (108, 54, 42), (168, 72, 32)])

# Palm: a curved trunk with rings, a crown of rounded leaves in two greens and coconuts.
body = f'<ellipse cx="190" cy="530" rx="110" ry="14" fill="{P["sandDark"]}" opacity="0.6"/>'
body += f'<path d="M170 530 q-30 -220 40 -400 l34 10 q-60 170 -34 390 Z" fill="{P["brown"]}"/>'
body += f'<path d="M200 530 q-24 -210 44 -390 l0 0 q-54 170 -30 390 Z" fill="{P["brownDark"]}"/>'
for i in range(9):
    y = 490 - i * 42
    body += f'<path d="M{170 + i * 4} {y} q20 -10 36 0" stroke="{P["brownDark"]}" stroke-width="6" fill="none" stroke-linecap="round"/>'
leaves = [(-150, 40, -20), (-120, -40, -50), (0, -90, -90), (120, -50, -130), (160, 40, -160), (60, 70, -200), (-60, 80, 20)]
for i, (dx, dy, rot) in enumerate(leaves):
    fill = P["green"] if i % 2 == 0 else P["greenDark"]
    body += f'<path d="M230 140 q{dx * 0.5} {dy - 70} {dx} {dy} q{-dx * 0.4} {-dy * 0.2 + 30} {-dx} {-dy} Z" fill="{fill}"/>'
body += f'<circle cx="214" cy="156" r="20" fill="{P["brown"]}"/><circle cx="246" cy="160" r="20" fill="{P["brownDark"]}"/><circle cx="208" cy="150" r="6" fill="{P["orangeLight"]}"/>'
svg(PHASES, "Palm", 400, 550, body)
