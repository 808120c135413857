#!/usr/bin/env python3
"""Makes the night lighting's pictures and the development room that shows them: the soft light spot the lamps cut
into the night overlay (content/Art/Zubalo/Night/LightSpot, 498 px), the room in perspective with its window, sky,
lamps and furniture (content/Art/Zubalo/Night), the skeletons of the sky (day, dusk, night, dawn, in that order),
the shooting star ("Tap", "Tap1") and the two lamps ("LightsOn", "LightsOff") under
content/Content/Skeletons/Zubalo/Night, the template "Dev_NightRoom" (the room with its scene manager, lighting
manager and overlay) and its container "ZubaloContent_NightRoom" with their catalogue lines.
Run: python3 tools/make-world-night-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, Catalog, star_path, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402

ART = "Zubalo/Night/"
TPL = "UI/Templates/Zubalo/Night/"
CONTAINER = "ZubaloContent_NightRoom"
PX = 100                # picture pixels per template unit (visual objects are scaled by this)
W, H = 2400, 1350       # the room's picture: wider and taller than the screen, so narrow screens see no edge
SPOT = 498              # the light spot's size in overlay pixels
OUTLINE = 6

# The room in canvas units (origin at the centre, y up): the back wall, the window on it, the floor line.
BACK = (-620, 620, -150, 390)      # left, right, bottom, top of the back wall
WINDOW = (-260, 150)               # the window's centre
PANE = (300, 240)                  # the glass the sky shows in
FLOOR_LAMP = (-760, -430)          # where the floor lamp stands
TABLE = (650, -420)                # where the side table stands
TABLE_TOP = 255                    # the table top, above its feet
CATEGORY = {"DayNight": 14, "Light": 39}
STYLE = {"Default": 0, "None": 4}


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("Dev_NightRoom/" + name).encode("utf-8")).hexdigest()


def sx(x):
    return W / 2 + x


def sy(y):
    return H / 2 - y


def poly(points, fill, stroke=None, width=OUTLINE, extra=""):
    pts = " ".join(f"{sx(x):.1f},{sy(y):.1f}" for x, y in points)
    s = f' stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round"' if stroke else ""
    return f'<polygon points="{pts}" fill="{fill}"{s}{extra}/>'


# ---- pictures -----------------------------------------------------------------------------------------

def light_spot():
    """The light one lamp casts: a bright core that fades in soft rings (the overlay clears where it is opaque)."""
    r = SPOT / 2
    rings = [f'<circle cx="{r}" cy="{r}" r="{r * (1 - i / 28):.1f}" fill="{c("white")}" fill-opacity="0.09"/>' for i in range(24)]
    rings.append(f'<circle cx="{r}" cy="{r}" r="{r * 0.22:.1f}" fill="{c("white")}"/>')
    svg(ART + "LightSpot", SPOT, SPOT, "\n".join(rings))


def room():
    l, r, b, t = BACK
    vx, vy = 0, 60   # where the floor's boards meet
    parts = []
    # ceiling, side walls, back wall
    parts.append(poly([(-W / 2, H / 2), (W / 2, H / 2), (r, t), (l, t)], c("cream"), c("sandDark")))
    parts.append(poly([(-W / 2, H / 2), (l, t), (l, b), (-W / 2, -H / 2)], c("yellow"), c("yellowDark")))
    parts.append(poly([(W / 2, H / 2), (r, t), (r, b), (W / 2, -H / 2)], c("yellow"), c("yellowDark")))
    parts.append(poly([(l, t), (r, t), (r, b), (l, b)], c("yellowLight"), c("yellowDark")))
    # the wallpaper's small flowers on the back wall, in the wall's shade tone
    for row in range(6):
        for col in range(13):
            x = l + 50 + col * 95 + (row % 2) * 47
            y = b + 60 + row * 82
            if l + 20 < x < r - 20:
                parts.append(f'<path d="{star_path(sx(x), sy(y), 11, 5, 5, -90, 0.6)}" fill="{c("yellow")}"/>')
    # stripes on the side walls, drawn along the perspective
    for i in range(1, 6):
        f = i / 6
        for side in (-1, 1):
            x0, x1 = side * W / 2, side * abs(l if side < 0 else r)
            xa = x0 + (x1 - x0) * f
            ya_top = H / 2 + (t - H / 2) * f
            ya_bot = -H / 2 + (b + H / 2) * f
            parts.append(f'<line x1="{sx(xa):.1f}" y1="{sy(ya_top):.1f}" x2="{sx(xa):.1f}" y2="{sy(ya_bot):.1f}" '
                         f'stroke="{c("yellowDark")}" stroke-width="5" stroke-opacity="0.35"/>')
    # the floor, its boards running to the back, the skirting
    parts.append(poly([(l, b), (r, b), (W / 2, -H / 2), (-W / 2, -H / 2)], c("orange"), c("orangeDark")))
    for i in range(-9, 10):
        x_back = i * 72
        x_front = i * 150
        parts.append(f'<line x1="{sx(x_back):.1f}" y1="{sy(b):.1f}" x2="{sx(x_front):.1f}" y2="{sy(-H / 2):.1f}" '
                     f'stroke="{c("orangeDark")}" stroke-width="5"/>')
    for k, y in enumerate((-230, -340, -490)):
        f = (b - y) / (b + H / 2)
        half = r + (W / 2 - r) * f
        parts.append(f'<line x1="{sx(-half):.1f}" y1="{sy(y):.1f}" x2="{sx(half):.1f}" y2="{sy(y):.1f}" '
                     f'stroke="{c("orangeDark")}" stroke-width="{3 + k}" stroke-opacity="0.6"/>')
    parts.append(poly([(l, b + 26), (r, b + 26), (r, b), (l, b)], c("cream"), c("sandDark"), 4))
    # the rug in front of the sofa: a rounded mat with a border and a row of dots
    cx, cy, rw, rh = -80, -430, 560, 150
    parts.append(f'<ellipse cx="{sx(cx)}" cy="{sy(cy) + 10}" rx="{rw}" ry="{rh}" fill="{c("purpleDark")}"/>')
    parts.append(f'<ellipse cx="{sx(cx)}" cy="{sy(cy)}" rx="{rw}" ry="{rh}" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{OUTLINE}"/>')
    parts.append(f'<ellipse cx="{sx(cx)}" cy="{sy(cy)}" rx="{rw - 60}" ry="{rh - 32}" fill="none" stroke="{c("purpleLight")}" stroke-width="10"/>')
    for i in range(16):
        x = cx - rw + 110 + i * ((2 * rw - 220) / 15)
        parts.append(f'<circle cx="{sx(x):.1f}" cy="{sy(cy):.1f}" r="9" fill="{c("purpleLight")}"/>')
    svg(ART + "Room", W, H, "\n".join(parts))


def window():
    w, h = PANE
    fw, fh = w + 60, h + 60
    body = [
        f'<rect x="6" y="6" width="{fw - 12}" height="{fh - 12}" rx="18" fill="none" stroke="{c("brownDark")}" stroke-width="34"/>',
        f'<rect x="12" y="12" width="{fw - 24}" height="{fh - 24}" rx="14" fill="none" stroke="{c("brown")}" stroke-width="20"/>',
        f'<rect x="{fw / 2 - 7}" y="24" width="14" height="{fh - 48}" rx="6" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="4"/>',
        f'<rect x="24" y="{fh / 2 - 7}" width="{fw - 48}" height="14" rx="6" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="4"/>',
        f'<rect x="-20" y="{fh - 26}" width="{fw + 40}" height="30" rx="10" fill="{c("cream")}" stroke="{c("sandDark")}" stroke-width="5"/>',
        # a glint on the glass
        f'<path d="M{40},{70} l40,-34 M{52},{98} l22,-19" stroke="{c("white")}" stroke-width="9" stroke-linecap="round" stroke-opacity="0.7"/>',
    ]
    svg(ART + "WindowFrame", fw + 40, fh + 10, "\n".join(body), view=(-20, 0, fw + 40, fh + 10))
    # the curtains either side, gathered with a tie
    cur = [f'<path d="M20,0 C60,120 30,260 70,420 L10,420 C0,300 0,120 0,0 Z" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="5"/>',
           f'<path d="M28,40 C50,140 36,250 58,380" fill="none" stroke="{c("redDark")}" stroke-width="6" stroke-opacity="0.7"/>',
           f'<rect x="0" y="230" width="52" height="22" rx="10" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="4"/>']
    svg(ART + "Curtain", 80, 430, "\n".join(cur), view=(-5, -5, 80, 430))
    svg(ART + "CurtainRail", fw + 140, 30,
        f'<rect x="4" y="8" width="{fw + 132}" height="14" rx="7" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="4"/>\n'
        f'<circle cx="14" cy="15" r="13" fill="{c("brownDark")}"/><circle cx="{fw + 126}" cy="15" r="13" fill="{c("brownDark")}"/>')


def sky():
    w, h = PANE
    svg(ART + "SkyBack", w, h, "\n".join([
        f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("sky")}"/>',
        f'<rect x="0" y="{h * 0.55}" width="{w}" height="{h * 0.45}" fill="{c("skyMid")}"/>',
        f'<rect x="0" y="{h * 0.8}" width="{w}" height="{h * 0.2}" fill="{c("skyLight")}"/>',
        # far hills and a small cloud
        f'<path d="M0,{h} L0,{h - 40} Q{w * 0.25},{h - 90} {w * 0.5},{h - 45} Q{w * 0.75},{h - 95} {w},{h - 50} L{w},{h} Z" fill="{c("greenPale")}"/>',
        f'<path d="M0,{h} L0,{h - 20} Q{w * 0.3},{h - 55} {w * 0.6},{h - 22} Q{w * 0.85},{h - 45} {w},{h - 25} L{w},{h} Z" fill="{c("greenPaleDark")}"/>',
        f'<path d="M150,72 a16,16 0 0 1 24,-16 a22,22 0 0 1 40,4 a14,14 0 0 1 18,22 Z" fill="{c("white")}"/>',
        f'<path d="M150,72 L232,72 a14,14 0 0 1 -6,8 L156,80 Z" fill="{c("skyLight")}"/>',
    ]))
    rays = "".join(f'<rect x="55" y="-2" width="26" height="14" rx="7" fill="{c("yellow")}" transform="rotate({a} 0 5)"/>' for a in range(0, 360, 45))
    svg(ART + "Sun", 170, 170, f'<g transform="translate(85,80)">{rays}'
        f'<circle cx="0" cy="5" r="44" fill="{c("yellowDark")}"/><circle cx="0" cy="0" r="44" fill="{c("yellow")}"/>'
        f'<circle cx="-14" cy="-14" r="12" fill="{c("yellowLight")}"/></g>')
    svg(ART + "Moon", 110, 110, f'<path d="M70,8 A48,48 0 1 0 102,70 A38,38 0 1 1 70,8 Z" fill="{c("cream")}" stroke="{c("sandDark")}" stroke-width="4"/>'
        f'<circle cx="40" cy="70" r="6" fill="{c("sand")}"/><circle cx="28" cy="50" r="4" fill="{c("sand")}"/>')
    stars = []
    for x, y, r in ((30, 40, 12), (90, 20, 8), (150, 55, 10), (230, 30, 13), (270, 80, 8), (60, 100, 7), (200, 110, 9)):
        stars.append(f'<path d="{star_path(x, y, r, r * 0.45, 5, -90, 0.5)}" fill="{c("yellowLight")}"/>')
    svg(ART + "Stars", w, 140, "\n".join(stars))
    svg(ART + "SkyGlow", w, 110, f'<rect x="0" y="20" width="{w}" height="90" fill="{c("orangeLight")}"/>'
        f'<rect x="0" y="0" width="{w}" height="40" rx="20" fill="{c("pinkLight")}"/>')
    svg(ART + "ShootingStar", 170, 60, f'<path d="M10,30 L120,22 L120,38 Z" fill="{c("yellowLight")}" fill-opacity="0.8"/>'
        f'<path d="{star_path(135, 30, 22, 10, 5, -90, 0.5)}" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="3"/>')


def lamps():
    # the floor lamp: a round base, a pole and a wide shade with stripes
    fl = [f'<ellipse cx="110" cy="690" rx="80" ry="18" fill="{INK}" fill-opacity="0.2"/>',
          f'<path d="M50,690 Q110,640 170,690 Z" fill="{c("blueDark")}"/>',
          f'<rect x="100" y="150" width="20" height="520" rx="10" fill="{c("blueDark")}"/>',
          f'<rect x="104" y="150" width="6" height="520" rx="3" fill="{c("blue")}"/>',
          f'<path d="M40,160 L70,20 L150,20 L180,160 Z" fill="{c("pink")}" stroke="{c("pinkDark")}" stroke-width="{OUTLINE}" stroke-linejoin="round"/>',
          f'<path d="M130,20 L150,20 L180,160 L155,160 Z" fill="{c("pinkDark")}" fill-opacity="0.5"/>',
          f'<path d="M58,110 L162,110" stroke="{c("pinkLight")}" stroke-width="10" stroke-linecap="round"/>']
    svg(ART + "FloorLamp", 220, 710, "\n".join(fl))
    svg(ART + "FloorLampLit", 220, 180, f'<path d="M40,160 L70,20 L150,20 L180,160 Z" fill="{c("yellowLight")}" stroke="{c("yellow")}" stroke-width="{OUTLINE}" stroke-linejoin="round"/>'
        f'<path d="M58,110 L162,110" stroke="{c("white")}" stroke-width="10" stroke-linecap="round"/>'
        f'<ellipse cx="110" cy="168" rx="50" ry="10" fill="{c("white")}"/>')
    # the table lamp: a round belly and a small shade
    tl_ = [f'<path d="M60,250 Q20,200 60,150 L100,150 Q140,200 100,250 Z" fill="{c("emerald")}" stroke="{c("emeraldDark")}" stroke-width="{OUTLINE}"/>',
           f'<path d="M64,170 Q50,200 66,230" stroke="{c("emeraldLight")}" stroke-width="9" stroke-linecap="round" fill="none"/>',
           f'<rect x="74" y="110" width="12" height="42" fill="{c("emeraldDark")}"/>',
           f'<path d="M20,120 L45,20 L115,20 L140,120 Z" fill="{c("cream")}" stroke="{c("sandDark")}" stroke-width="{OUTLINE}" stroke-linejoin="round"/>',
           f'<path d="M95,20 L115,20 L140,120 L118,120 Z" fill="{c("sand")}"/>']
    svg(ART + "TableLamp", 160, 260, "\n".join(tl_))
    svg(ART + "TableLampLit", 160, 140, f'<path d="M20,120 L45,20 L115,20 L140,120 Z" fill="{c("yellowLight")}" stroke="{c("yellow")}" stroke-width="{OUTLINE}" stroke-linejoin="round"/>'
        f'<ellipse cx="80" cy="126" rx="40" ry="8" fill="{c("white")}"/>')
    svg(ART + "LampGlow", 420, 420, "\n".join(
        f'<circle cx="210" cy="210" r="{210 - i * 30}" fill="{c("yellowLight")}" fill-opacity="0.14"/>' for i in range(6)))


def furniture():
    sofa = [f'<ellipse cx="290" cy="318" rx="270" ry="20" fill="{INK}" fill-opacity="0.2"/>',
            f'<rect x="40" y="20" width="500" height="190" rx="60" fill="{c("magenta")}" stroke="{c("magentaDark")}" stroke-width="{OUTLINE}"/>',
            f'<rect x="70" y="40" width="210" height="140" rx="40" fill="{c("magentaLight")}"/>',
            f'<rect x="300" y="40" width="210" height="140" rx="40" fill="{c("magentaLight")}"/>',
            f'<rect x="20" y="170" width="540" height="110" rx="40" fill="{c("magenta")}" stroke="{c("magentaDark")}" stroke-width="{OUTLINE}"/>',
            f'<rect x="20" y="240" width="540" height="40" rx="20" fill="{c("magentaDark")}"/>',
            f'<rect x="0" y="120" width="80" height="170" rx="36" fill="{c("magenta")}" stroke="{c("magentaDark")}" stroke-width="{OUTLINE}"/>',
            f'<rect x="500" y="120" width="80" height="170" rx="36" fill="{c("magenta")}" stroke="{c("magentaDark")}" stroke-width="{OUTLINE}"/>',
            f'<rect x="60" y="280" width="30" height="36" rx="8" fill="{c("brownDark")}"/><rect x="490" y="280" width="30" height="36" rx="8" fill="{c("brownDark")}"/>',
            f'<circle cx="160" cy="205" r="7" fill="{c("magentaDark")}"/><circle cx="290" cy="205" r="7" fill="{c("magentaDark")}"/><circle cx="420" cy="205" r="7" fill="{c("magentaDark")}"/>']
    svg(ART + "Sofa", 580, 340, "\n".join(sofa))
    table = [f'<ellipse cx="160" cy="262" rx="130" ry="14" fill="{INK}" fill-opacity="0.2"/>',
             f'<rect x="60" y="40" width="24" height="220" rx="10" fill="{c("brownDark")}"/><rect x="236" y="40" width="24" height="220" rx="10" fill="{c("brownDark")}"/>',
             f'<rect x="70" y="130" width="180" height="16" rx="8" fill="{c("brown")}"/>',
             f'<rect x="20" y="10" width="280" height="40" rx="16" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="{OUTLINE}"/>',
             f'<rect x="36" y="16" width="200" height="10" rx="5" fill="{c("orangeLight")}" fill-opacity="0.6"/>']
    svg(ART + "SideTable", 320, 280, "\n".join(table))
    plant = [f'<path d="M40,170 L50,240 L110,240 L120,170 Z" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="{OUTLINE}" stroke-linejoin="round"/>',
             f'<rect x="34" y="160" width="92" height="22" rx="9" fill="{c("orangeDark")}"/>']
    for ang, dx in ((-40, -30), (-15, -10), (10, 8), (35, 28), (0, 0)):
        plant.append(f'<path d="M80,165 Q{80 + dx * 2},{90} {80 + dx * 3},{20 + abs(dx)} Q{80 + dx},{100} 80,165 Z" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="4"/>')
    svg(ART + "Plant", 160, 250, "\n".join(plant))
    pic = [f'<rect x="6" y="6" width="228" height="168" rx="14" fill="{c("cream")}" stroke="{c("brownDark")}" stroke-width="14"/>',
           f'<path d="M20,160 Q80,90 130,140 Q170,100 220,150 L220,160 Z" fill="{c("green")}"/>',
           f'<circle cx="170" cy="60" r="24" fill="{c("yellow")}"/>',
           f'<path d="M40,70 a12,12 0 0 1 18,-10 a16,16 0 0 1 28,4 a10,10 0 0 1 12,16 Z" fill="{c("skyMid")}"/>']
    svg(ART + "WallPicture", 240, 180, "\n".join(pic))


# ---- skeletons ----------------------------------------------------------------------------------------

def rig(name, bones, slots, skin, animations):
    key = ART + name
    skeleton(key, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}] + bones, "slots": slots,
                   "skins": {"default": skin}, "animations": animations})
    return key


def att(sprite, w, h, x=0, y=0):
    return {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}


def colours(frames):
    return [{"time": t, "color": col} for t, col in frames]


ON, OFF, DIM = "FFFFFFFF", "FFFFFF00", "FFFFFFA0"


def sky_rig():
    w, h = PANE
    bones = [{"name": "sun", "parent": "root", "x": -70, "y": 20}, {"name": "moon", "parent": "root", "x": 80, "y": 40},
             {"name": "stars", "parent": "root", "y": 40}, {"name": "glow", "parent": "root", "y": -65}]
    slots = [{"name": "glow", "bone": "glow", "attachment": "glow", "color": OFF}, {"name": "sun", "bone": "sun", "attachment": "sun"},
             {"name": "moon", "bone": "moon", "attachment": "moon", "color": OFF}, {"name": "stars", "bone": "stars", "attachment": "stars", "color": OFF}]
    skin = {"glow": {"glow": att("SkyGlow", w, 110)}, "sun": {"sun": att("Sun", 130, 130)}, "moon": {"moon": att("Moon", 80, 80)},
            "stars": {"stars": att("Stars", w, 140)}}

    def a(duration, bones_tl, slots_tl):
        return {"duration": duration, "bones": bones_tl, "slots": {s: {"color": colours(f)} for s, f in slots_tl.items()}}

    anims = {
        "Day": a(2.0, {"sun": {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 1.0, "x": 1.06, "y": 1.06}, {"time": 2.0, "x": 1, "y": 1}],
                               "rotate": [{"time": 0, "angle": 0}, {"time": 2.0, "angle": -20}]}},
                 {"sun": [(0, ON)], "moon": [(0, OFF)], "stars": [(0, OFF)], "glow": [(0, OFF)]}),
        "Dusk": a(1.6, {"sun": {"translate": [{"time": 0, "x": 0, "y": 0}, {"time": 1.2, "x": 10, "y": -80}]},
                        "moon": {"translate": [{"time": 0.5, "x": 0, "y": -40}, {"time": 1.6, "x": 0, "y": 0}]}},
                  {"sun": [(0, ON), (1.2, OFF)], "glow": [(0, OFF), (0.6, ON), (1.6, OFF)], "moon": [(0, OFF), (0.6, OFF), (1.6, ON)],
                   "stars": [(0, OFF), (0.9, OFF), (1.6, ON)]}),
        "Night": a(2.4, {"moon": {"rotate": [{"time": 0, "angle": 0}, {"time": 1.2, "angle": 6}, {"time": 2.4, "angle": 0}]}},
                   {"sun": [(0, OFF)], "glow": [(0, OFF)], "moon": [(0, ON)], "stars": [(0, ON), (1.2, DIM), (2.4, ON)]}),
        "Dawn": a(1.6, {"sun": {"translate": [{"time": 0.4, "x": 10, "y": -80}, {"time": 1.6, "x": 0, "y": 0}]},
                        "moon": {"translate": [{"time": 0, "x": 0, "y": 0}, {"time": 1.0, "x": 0, "y": -40}]}},
                  {"moon": [(0, ON), (1.0, OFF)], "stars": [(0, ON), (0.7, OFF)], "glow": [(0, OFF), (0.8, ON), (1.6, OFF)],
                   "sun": [(0, OFF), (0.4, OFF), (1.6, ON)]}),
    }
    return rig("Sky", bones, slots, skin, anims)


def star_rig():
    bones = [{"name": "star", "parent": "root", "x": -120, "y": 80}]
    slots = [{"name": "star", "bone": "star", "attachment": "star", "color": OFF}]
    skin = {"star": {"star": att("ShootingStar", 110, 40)}}
    anims = {
        "Tap": {"duration": 1.0, "slots": {"star": {"color": colours([(0, OFF)])}}},
        "Tap1": {"duration": 1.2, "bones": {"star": {"translate": [{"time": 0, "x": 0, "y": 0}, {"time": 1.2, "x": 220, "y": -110}],
                                                    "rotate": [{"time": 0, "angle": -25}]}},
                 "slots": {"star": {"color": colours([(0, OFF), (0.2, ON), (0.9, ON), (1.2, OFF)])}}},
    }
    return rig("ShootingStar", bones, slots, skin, anims)


def lamp_rig(name, picture, lit, size, lit_size, lit_y, glow_y):
    bones = [{"name": "lamp", "parent": "root", "y": size[1] / 2}, {"name": "lit", "parent": "root", "y": lit_y},
             {"name": "glow", "parent": "root", "y": glow_y}]
    slots = [{"name": "glow", "bone": "glow", "attachment": "glow"}, {"name": "lamp", "bone": "lamp", "attachment": "lamp"},
             {"name": "lit", "bone": "lit", "attachment": "lit"}]
    skin = {"glow": {"glow": att("LampGlow", 420, 420)}, "lamp": {"lamp": att(picture, *size)}, "lit": {"lit": att(lit, *lit_size)}}
    anims = {
        "LightsOn": {"duration": 0.4, "slots": {"lit": {"color": colours([(0, OFF), (0.2, ON)])}, "glow": {"color": colours([(0, OFF), (0.4, ON)])}},
                     "bones": {"lamp": {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.15, "x": 1.04, "y": 0.96}, {"time": 0.4, "x": 1, "y": 1}]}}},
        "LightsOff": {"duration": 0.4, "slots": {"lit": {"color": colours([(0, ON), (0.2, OFF)])}, "glow": {"color": colours([(0, ON), (0.3, OFF)])}},
                      "bones": {"lamp": {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.15, "x": 1.04, "y": 0.96}, {"time": 0.4, "x": 1, "y": 1}]}}},
    }
    return rig(name, bones, slots, skin, anims)


# ---- the room's template ------------------------------------------------------------------------------

def sprite_obj(name, sprite, pos, order, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX, PX, 1],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + sprite, "SortingOrder": order}]}
    if children:
        o["children"] = children
    return o


def skel_obj(name, key, pos, order, anim, extra=None, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX, PX, 1],
         "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim}] + (extra or [])}
    if children:
        o["children"] = children
    return o


def touch(name, size, offset, components):
    return {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
            "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}] + components}


def lamp_touch(name, size, offset, force, scale):
    return touch(name, size, offset, [
        {"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightSource", "LightScale": {"x": scale, "y": scale}},
        {"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightObject", "Hash": guid(name), "Category": CATEGORY["Light"], "Animation": STYLE["Default"],
         "LightsOnAnimationName": "LightsOn", "ShouldForceOverrideIsOn": force, "TapSFXClipName": "AClip_ZubaloWorld_Ding"}])


def room_template(keys):
    wx, wy = WINDOW
    pw, ph = PANE
    children = [
        sprite_obj("Room", "Room", (0, 0), 1000),
        sprite_obj("WallPicture", "WallPicture", (250, 215), 1030),
        sprite_obj("SkyBack", "SkyBack", (wx, wy), 1010),
        skel_obj("Sky", keys["Sky"], (wx, wy), 1011, "Day", children=[touch("Sky", PANE, (0, 0), [
            {"type": "Pawsley.RolePlay.World.Lighting.ZubaloDayNightObject", "Hash": guid("Sky"), "Category": CATEGORY["DayNight"], "Animation": STYLE["None"],
             "Effect1SFXClipName": "AClip_ZubaloWorld_Ding", "Effect2SFXClipName": "AClip_ZubaloWorld_Pop",
             "NighttimeColor": {"r": 0.24, "g": 0.28, "b": 0.58, "a": 1}, "DaytimeColor": {"r": 1, "g": 1, "b": 1, "a": 1}}])]),
        skel_obj("ShootingStar", keys["ShootingStar"], (wx, wy), 1012, "Tap", extra=[{"type": "Pawsley.RolePlay.World.Lighting.ZubaloRamadanShootingStar"}]),
        sprite_obj("WindowFrame", "WindowFrame", (wx, wy - 5), 1020),
        sprite_obj("CurtainRail", "CurtainRail", (wx, wy + ph / 2 + 50), 1021),
        sprite_obj("CurtainLeft", "Curtain", (wx - pw / 2 - 55, wy - 20), 1022),
        {**sprite_obj("CurtainRight", "Curtain", (wx + pw / 2 + 55, wy - 20), 1022), "scale": [-PX, PX, 1]},
        sprite_obj("Sofa", "Sofa", (-330, -300), 2000),
        sprite_obj("SideTable", "SideTable", (TABLE[0], TABLE[1] + 140), 2040),
        sprite_obj("Plant", "Plant", (TABLE[0] + 230, TABLE[1] - 20), 2120),
        skel_obj("FloorLamp", keys["FloorLamp"], FLOOR_LAMP, 2100, "LightsOn",
                 children=[lamp_touch("FloorLamp", (240, 220), (0, 620), False, 1.7)]),
        skel_obj("TableLamp", keys["TableLamp"], (TABLE[0], TABLE[1] + TABLE_TOP + 8), 2110, "LightsOn",
                 children=[lamp_touch("TableLamp", (200, 200), (0, 170), True, 1.3)]),
        {"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
         "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
         "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080], "scale": [1.25, 1.25, 1], "anchoredPosition": [0, -60],
                       "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]},
    ]
    return {"name": "Dev_NightRoom", "rect": True, "sizeDelta": [W, H],
            "components": [{"type": "Pawsley.RolePlay.World.Scene.ZubaloSceneManager", "CurrentScene": 4}], "children": children}


def main():
    light_spot()
    room()
    window()
    sky()
    lamps()
    furniture()
    keys = {"Sky": sky_rig(), "ShootingStar": star_rig(),
            "FloorLamp": lamp_rig("FloorLamp", "FloorLamp", "FloorLampLit", (220, 710), (220, 180), 620, 620),
            "TableLamp": lamp_rig("TableLamp", "TableLamp", "TableLampLit", (160, 260), (160, 140), 190, 200)}
    cat = Catalog()
    template(TPL + "Dev_NightRoom", room_template(keys), cat)
    container(CONTAINER, {"Dev_NightRoom": "template:" + TPL + "Dev_NightRoom"}, cat)
    cat.save()


if __name__ == "__main__":
    main()
