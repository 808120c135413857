#!/usr/bin/env python3
"""Writes the learning game's scenery and effect pictures (flat, two-tone, light from the top left) under
content/Art/Learning/Phases: the sea layer, the zeppelin, the submarine with its box, the balloon, its pop,
the splash, the beach, the crab and the back button. Colours come from content/Art/palette.json."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg  # noqa: E402

OUT = os.path.join(ART, "Learning", "Phases")

def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body, inline=True)

def waves(y, w, amp, step):
    d = f"M0 {y}"
    x = 0
    while x < w:
        d += f" q {step/2} {-amp} {step} 0"
        x += step
    return d

# Sea: a wide band with rounded wave crests, a darker body, foam dots.
w, h = 2400, 420
body = f'<path d="{waves(60, w, 40, 160)} L{w} {h} L0 {h} Z" fill="{P["blue"]}"/>'
body += f'<path d="{waves(150, w, 30, 200)} L{w} {h} L0 {h} Z" fill="{P["blueDark"]}"/>'
body += f'<path d="{waves(60, w, 40, 160)} l0 14 ' + " ".join(f"q -80 -40 -160 0" for _ in range(w // 160)) + ' Z" fill="' + P["blueLight"] + '"/>'
for i in range(40):
    x = (i * 173) % w; y = 200 + (i * 67) % 180
    body += f'<ellipse cx="{x}" cy="{y}" rx="{18 + i % 3 * 6}" ry="6" fill="{P["blue"]}"/>'
svg("Sea", w, h, body)

# Zeppelin: a rounded envelope with stripes, fins, a gondola with windows and a propeller.
body = f'<ellipse cx="330" cy="372" rx="220" ry="16" fill="{P["greyDark"]}" opacity="0.0"/>'
body += f'<path d="M520 150 l70 -70 q20 -10 22 12 l-12 88 Z" fill="{P["redDark"]}"/>'
body += f'<path d="M520 190 l70 70 q20 10 22 -12 l-12 -88 Z" fill="{P["redDark"]}"/>'
body += f'<ellipse cx="320" cy="170" rx="260" ry="120" fill="{P["red"]}"/>'
body += f'<path d="M80 200 q240 130 480 0 q-10 60 -240 90 q-230 -30 -240 -90 Z" fill="{P["redDark"]}"/>'
for x in (210, 320, 430):
    body += f'<path d="M{x} 52 q-30 118 0 236" stroke="{P["cream"]}" stroke-width="22" fill="none" stroke-linecap="round" opacity="0.9"/>'
body += f'<ellipse cx="200" cy="110" rx="90" ry="28" fill="{P["redLight"]}" transform="rotate(-14 200 110)"/>'
body += f'<path d="M250 300 h140 q20 0 18 20 l-10 40 q-4 16 -20 16 h-116 q-16 0 -20 -16 l-10 -40 q-2 -20 18 -20 Z" fill="{P["yellow"]}"/>'
body += f'<path d="M240 345 h160 l-4 15 q-4 16 -20 16 h-112 q-16 0 -20 -16 Z" fill="{P["yellowDark"]}"/>'
for x in (275, 320, 365):
    body += f'<rect x="{x - 14}" y="314" width="28" height="24" rx="9" fill="{P["blueLight"]}"/>'
body += f'<rect x="52" y="160" width="28" height="22" rx="8" fill="{P["greyDark"]}"/>'
body += f'<ellipse cx="40" cy="171" rx="12" ry="46" fill="{P["grey"]}"/>'
svg("Zeppelin", 640, 400, body)

# Submarine with the box on its deck.
body = f'<ellipse cx="300" cy="360" rx="230" ry="14" fill="{P["blueDark"]}" opacity="0.35"/>'
body += f'<rect x="190" y="40" width="200" height="150" rx="22" fill="{P["sand"]}"/>'
body += f'<rect x="190" y="150" width="200" height="40" rx="14" fill="{P["sandDark"]}"/>'
body += f'<path d="M200 70 h180" stroke="{P["sandDark"]}" stroke-width="10" stroke-linecap="round"/>'
body += f'<path d="M60 250 q0 -80 120 -80 h240 q120 0 120 80 q0 80 -120 80 h-240 q-120 0 -120 -80 Z" fill="{P["yellow"]}"/>'
body += f'<path d="M60 260 q10 70 120 70 h240 q110 0 120 -70 q-20 40 -120 40 h-240 q-100 0 -120 -40 Z" fill="{P["yellowDark"]}"/>'
body += f'<path d="M540 250 l40 -40 q12 -6 12 8 v64 q0 14 -12 8 Z" fill="{P["orangeDark"]}"/>'
for x in (190, 300, 410):
    body += f'<circle cx="{x}" cy="245" r="26" fill="{P["orangeDark"]}"/><circle cx="{x}" cy="245" r="17" fill="{P["blueLight"]}"/><circle cx="{x - 6}" cy="239" r="5" fill="{P["white"]}"/>'
body += f'<rect x="120" y="188" width="22" height="40" rx="8" fill="{P["orangeDark"]}"/><rect x="110" y="180" width="42" height="16" rx="8" fill="{P["orange"]}"/>'
svg("Submarine", 620, 380, body)

# Balloon in light tones (tinted by the glyph's colour), with a gloss and a string.
body = f'<path d="M120 300 q-14 40 6 70 q18 30 -4 60" stroke="{P["greyDark"]}" stroke-width="5" fill="none" stroke-linecap="round"/>'
body += f'<path d="M120 20 q100 0 100 120 q0 110 -100 160 q-100 -50 -100 -160 q0 -120 100 -120 Z" fill="{P["white"]}"/>'
body += f'<path d="M210 120 q10 110 -90 180 q-60 -30 -86 -90 q90 60 176 -90 Z" fill="{P["grey"]}"/>'
body += f'<path d="M108 298 h24 l8 18 h-40 Z" fill="{P["grey"]}"/>'
body += f'<ellipse cx="78" cy="90" rx="22" ry="40" fill="{P["white"]}" opacity="0.9" transform="rotate(24 78 90)"/>'
svg("Balloon", 240, 440, body)
svg("BalloonGloss", 240, 440, f'<ellipse cx="78" cy="90" rx="22" ry="40" fill="{P["cream"]}" opacity="0.8" transform="rotate(24 78 90)"/>')

# Pop: a rounded burst with bits flying out (light tones, tinted).
import math
pts = []
for i in range(16):
    a = math.pi * 2 * i / 16
    r = 110 if i % 2 == 0 else 60
    pts.append(f"{150 + r * math.cos(a):.1f} {150 + r * math.sin(a):.1f}")
body = f'<path d="M{" L".join(pts)} Z" fill="{P["white"]}" stroke="{P["white"]}" stroke-width="18" stroke-linejoin="round"/>'
body += f'<circle cx="150" cy="150" r="40" fill="{P["grey"]}"/>'
for i in range(8):
    a = math.pi * 2 * (i + 0.5) / 8
    body += f'<circle cx="{150 + 135 * math.cos(a):.1f}" cy="{150 + 135 * math.sin(a):.1f}" r="10" fill="{P["grey"]}"/>'
svg("Pop", 300, 300, body)

# Splash: a crown of water with drops.
body = f'<ellipse cx="160" cy="230" rx="140" ry="26" fill="{P["blueDark"]}"/>'
body += f'<path d="M40 230 q20 -90 50 -120 q0 60 20 90 q10 -110 50 -150 q40 40 50 150 q20 -30 20 -90 q30 30 50 120 Z" fill="{P["blueLight"]}"/>'
body += f'<path d="M70 230 q20 -50 40 -40 q20 20 50 -20 q30 40 50 20 q20 -10 40 40 Z" fill="{P["blue"]}"/>'
for x, y, r in ((60, 70, 12), (130, 30, 10), (200, 40, 12), (270, 80, 10), (100, 110, 8), (240, 120, 8)):
    body += f'<circle cx="{x}" cy="{y}" r="{r}" fill="{P["blueLight"]}"/>'
svg("Splash", 320, 260, body)

# Beach: a wide sand strip with a curved top, a rim highlight, shells and pebbles.
w, h = 2400, 360
body = f'<path d="M0 80 q600 -70 1200 -10 q600 60 1200 -10 V{h} H0 Z" fill="{P["sand"]}"/>'
body += f'<path d="M0 80 q600 -70 1200 -10 q600 60 1200 -10 v18 q-600 70 -1200 10 q-600 -60 -1200 10 Z" fill="{P["cream"]}"/>'
body += f'<path d="M0 250 q600 -40 1200 10 q600 40 1200 -10 V{h} H0 Z" fill="{P["sandDark"]}"/>'
for i in range(26):
    x = 60 + i * 91; y = 140 + (i * 53) % 90
    if i % 3 == 0:
        body += f'<path d="M{x} {y} q16 -26 32 0 Z" fill="{P["pink"]}"/><path d="M{x + 8} {y} l8 -16 l8 16" stroke="{P["pinkDark"]}" stroke-width="3" fill="none"/>'
    else:
        body += f'<ellipse cx="{x}" cy="{y}" rx="{8 + i % 4 * 2}" ry="5" fill="{P["sandDark"]}"/>'
svg("Learning_Beach_2", w, h, body)

# Crab: a round red body with raised claws, stalk eyes and little legs.
body = f'<ellipse cx="150" cy="205" rx="110" ry="12" fill="{P["sandDark"]}"/>'
for s in (-1, 1):
    for k in range(3):
        x0 = 150 + s * (60 + k * 16)
        body += f'<path d="M{x0} 160 q{s * 30} 10 {s * 40} 40" stroke="{P["redDark"]}" stroke-width="9" fill="none" stroke-linecap="round"/>'
    body += f'<path d="M{150 + s * 70} 130 q{s * 30} -30 {s * 40} -60" stroke="{P["redDark"]}" stroke-width="12" fill="none" stroke-linecap="round"/>'
    body += f'<path d="M{150 + s * 110} 70 q{s * 30} -10 {s * 20} -40 q{-s * 10} -14 {-s * 30} -4 l{s * 10} 24 l{-s * 22} -6 q0 30 {s * 22} 26 Z" fill="{P["red"]}"/>'
    body += f'<path d="M{150 + s * 20} 100 v-40" stroke="{P["redDark"]}" stroke-width="8" stroke-linecap="round"/>'
    body += f'<circle cx="{150 + s * 20}" cy="52" r="16" fill="{P["white"]}"/><circle cx="{150 + s * 22}" cy="54" r="8" fill="{P["ink"]}"/><circle cx="{150 + s * 19}" cy="50" r="3" fill="{P["white"]}"/>'
body += f'<ellipse cx="150" cy="140" rx="82" ry="52" fill="{P["red"]}"/>'
body += f'<path d="M72 150 q78 60 156 0 q-10 40 -78 42 q-68 -2 -78 -42 Z" fill="{P["redDark"]}"/>'
body += f'<ellipse cx="122" cy="116" rx="26" ry="12" fill="{P["redLight"]}" transform="rotate(-14 122 116)"/>'
body += f'<path d="M132 160 q18 14 36 0" stroke="{P["ink"]}" stroke-width="5" fill="none" stroke-linecap="round"/>'
svg("Crab", 300, 220, body)

# Back button: the app's round back arrow in orange, which stands out on the blue sky and sea of these steps
# (the blue one would melt into them), with its darker lip below, a cream rim and a highlight at the top left.
body = f'<circle cx="64" cy="69" r="56" fill="{P["orangeDark"]}"/>'
body += f'<circle cx="64" cy="61" r="53" fill="{P["orange"]}" stroke="{P["cream"]}" stroke-width="6"/>'
body += f'<path d="M30 48 q10 -22 36 -26" stroke="{P["orangeLight"]}" stroke-width="9" fill="none" stroke-linecap="round"/>'
body += f'<path d="M84 61 H42 M62 39 L40 61 L62 83" fill="none" stroke="{P["white"]}" stroke-width="15" stroke-linecap="round" stroke-linejoin="round"/>'
svg("BackButton", 128, 128, body)
