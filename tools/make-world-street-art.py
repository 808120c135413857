#!/usr/bin/env python3
"""Makes the role-play world's street: its pictures (content/Art/Zubalo/Street), the skeletons of its props,
motorbike, buttons and effects (content/Content/Skeletons/Zubalo/Street), the templates "Default_World" (the
whole street with its scene manager and every object), "Default_Motorbike" (the long tandem bike and its lane),
the three world buttons, the poof and the stars, and the street's containers with their catalogue lines.
Run: python3 tools/make-world-street-art.py"""
import hashlib
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, Catalog, face, star_path, write_art as svg  # noqa: E402
from pawsley_art import ART as ART_ROOT, write_text  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import world_props  # noqa: E402

ART = "Zubalo/Street/"
RIG = "Zubalo/Street/"
TPL = "UI/Templates/Zubalo/Street/"
STREET = "ZubaloContent_Street"
VO = "ZubaloContent_StreetVO_"
AUDIO = "Audio/Zubalo/Street/"
VOICE_AUDIO = "Audio/Zubalo/VO/"
# the street's idle hints, spoken per language (tools/make-world-street-hint-sounds.sh)
HINT_VOICES = ["SwipeScreen", "TapObject", "VisitHairsalon", "VisitPizzaStore", "VisitBoutique", "VisitIceCream", "TapMotorcycleIcon",
               "TapCreateCharacter", "DragGarbage", "DragCar", "TapEmojiIcon", "DragEmoji", "DragCharacter"]

GROUND = -300          # the scene's ground line (local y under the street's root)
HALF = 8200            # the street runs from -HALF to HALF
PX = 100               # a picture's pixels per template unit (visual objects are scaled by this)
EMOJI_BAR_W = 900       # the emoji bar's length in picture pixels
# The motorbike's riders stand on seats this high above the bike's origin, low enough that they sit in its tub
# (its side drawn in front of them, above the riders' order 3020 and under the lane's front strip at 3027).
MOTORBIKE_SEAT_Y = 0.85
MOTORBIKE_SIDE_ORDER = 3024
SHOP = 0.62            # the shop fronts' scale
SHOP_BASE = GROUND + 60  # the shops stand on the pavement's back edge
# each prop's scale
SCALE = {"tree": 0.9, "lamp": 0.72, "bush": 0.8, "bench": 0.62, "fountain": 0.7, "sign": 0.75, "balloons": 0.7, "speaker": 0.7,
         "trash": 0.7, "billboard": 0.55, "ball": 0.6}

# The places of the street, left to right: scene type, name on the sign, wall, roof, picture on the sign.
SHOPS = [
    (1, "Hairdresser", "pink", "purple", "scissors"),
    (2, "Boutique", "magentaLight", "magenta", "dress"),
    (3, "PizzaShop", "orange", "red", "pizza"),
    (4, "Supermarket", "greenLight", "green", "basket"),
    (5, "IceCreamShop", "blueLight", "pink", "icecream"),
    (6, "Restaurant", "yellow", "orange", "plate"),
    (7, "FireStation", "red", "redDark", "helmet"),
    (8, "Hospital", "cream", "blue", "cross"),
    (9, "ConstructionSite", "yellowLight", "yellowDark", "cone"),
    (10, "RepairShop", "skyMid", "blueDark", "wrench"),
]


def c(name):
    return P[name]


def dark(name):
    return P[name + "Dark"] if name + "Dark" in P else P["sandDark"]


def light(name):
    return P[name + "Light"] if name + "Light" in P else P["cream"]


def guid(name):
    return hashlib.md5(("Default_World/" + name).encode("utf-8")).hexdigest()


def cloud_path(x, y, w, h):
    """One merged cloud outline: a flat base and four puffs along the top (the hub's cloud shape)."""
    b = y + h
    r1, r2, r3, r4 = h * 0.32, h * 0.5, h * 0.42, h * 0.3
    return (f"M{x + r1:.1f},{b:.1f} A{r1:.1f},{r1:.1f} 0 0 1 {x + w * 0.16:.1f},{b - h * 0.55:.1f} "
            f"A{r2:.1f},{r2:.1f} 0 0 1 {x + w * 0.5:.1f},{y + h * 0.18:.1f} "
            f"A{r3:.1f},{r3:.1f} 0 0 1 {x + w * 0.8:.1f},{b - h * 0.5:.1f} "
            f"A{r4:.1f},{r4:.1f} 0 0 1 {x + w - r4:.1f},{b:.1f} Z")


# ---- scenery ------------------------------------------------------------------------------------------

def scenery():
    svg(ART + "Sky", 960, 960, "\n".join([
        f'<rect x="0" y="0" width="960" height="960" fill="{c("sky")}"/>',
        f'<rect x="0" y="640" width="960" height="320" fill="{c("skyMid")}"/>',
        f'<rect x="0" y="820" width="960" height="140" fill="{c("skyLight")}"/>',
        "".join(f'<circle cx="{(i * 263) % 960}" cy="{60 + (i * 157) % 300}" r="{3 + (i % 3) * 2}" fill="{c("skyMid")}"/>' for i in range(12)),
    ]))
    for name, w, h in (("Cloud", 420, 200), ("CloudSmall", 300, 150)):
        d = cloud_path(10, 10, w - 20, h - 24)
        svg(ART + name, w, h, f'''<defs><clipPath id="c"><path d="{d}"/></clipPath></defs>
<path d="{d}" fill="{c('cream')}"/>
<g clip-path="url(#c)"><rect x="0" y="{h - 58}" width="{w}" height="60" fill="{c('skyLight')}"/>
<circle cx="{w * 0.36:.0f}" cy="{h * 0.42:.0f}" r="{h * 0.14:.0f}" fill="{c('white')}"/></g>''')
    # far hills, a strip that tiles sideways
    w, h = 1600, 360
    d = f"M0,{h} L0,200 C200,80 420,70 600,170 C760,250 900,90 1100,110 C1300,130 1450,230 1600,200 L1600,{h} Z"
    svg(ART + "HillsFar", w, h, f'''<path d="{d}" fill="{c('greenPaleLight')}"/>
<path d="M0,{h} L0,260 C260,200 520,230 800,260 C1080,290 1340,220 1600,260 L1600,{h} Z" fill="{c('greenPale')}"/>
<path d="M200,118 C300,80 420,76 520,120" stroke="{c('white')}" stroke-opacity="0.5" stroke-width="12" stroke-linecap="round" fill="none"/>
''' + "".join(f'<path d="M{x},{y} q6,-16 12,0 q6,-12 12,0" stroke="{c("greenPaleDark")}" stroke-width="5" stroke-linecap="round" fill="none"/>'
               for x, y in ((140, 280), (460, 300), (760, 290), (1080, 310), (1380, 296))))
    # the pavement and the kerb, and the road under it: strips that tile sideways
    svg(ART + "Pavement", 400, 200, "\n".join([
        f'<rect x="0" y="0" width="400" height="200" fill="{c("sand")}"/>',
        f'<rect x="0" y="0" width="400" height="18" fill="{c("sandDark")}"/>',
        "".join(f'<rect x="{x}" y="40" width="180" height="60" rx="10" fill="{c("cream")}" opacity="0.55"/>' for x in (10, 210)),
        "".join(f'<rect x="{x}" y="116" width="180" height="60" rx="10" fill="{c("cream")}" opacity="0.55"/>' for x in (-90, 110, 310)),
        f'<rect x="0" y="176" width="400" height="24" fill="{c("greyDark")}"/>',
        f'<rect x="0" y="176" width="400" height="8" fill="{c("grey")}"/>',
    ]))
    svg(ART + "Road", 400, 240, "\n".join([
        f'<rect x="0" y="0" width="400" height="240" fill="{c("greyDark")}"/>',
        f'<rect x="0" y="0" width="400" height="12" fill="{c("inkLight")}" opacity="0.5"/>',
        f'<rect x="40" y="110" width="200" height="20" rx="10" fill="{c("cream")}"/>',
        "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="{c("grey")}"/>' for x, y in ((60, 40), (300, 70), (180, 190), (350, 200))),
    ]))


def tree():
    w, h = 260, 420
    d = cloud_path(10, 8, w - 20, h * 0.62)
    svg(ART + "Tree", w, h, f'''<ellipse cx="{w / 2}" cy="{h - 12}" rx="{w * 0.32:.0f}" ry="12" fill="{c('sandDark')}" fill-opacity="0.7"/>
<rect x="{w / 2 - 18}" y="{h * 0.5:.0f}" width="36" height="{h * 0.5 - 12:.0f}" rx="14" fill="{c('brown')}"/>
<rect x="{w / 2 + 2}" y="{h * 0.5:.0f}" width="16" height="{h * 0.5 - 12:.0f}" rx="8" fill="{c('brownDark')}"/>
<defs><clipPath id="t"><path d="{d}"/></clipPath></defs>
<path d="{d}" fill="{c('green')}"/>
<g clip-path="url(#t)"><rect x="{w * 0.55:.0f}" y="0" width="{w}" height="{h}" fill="{c('greenDark')}" fill-opacity="0.5"/></g>
<circle cx="{w * 0.34:.0f}" cy="{h * 0.24:.0f}" r="18" fill="{c('greenLight')}"/>
<circle cx="{w * 0.5:.0f}" cy="{h * 0.4:.0f}" r="10" fill="{c('red')}"/><circle cx="{w * 0.7:.0f}" cy="{h * 0.3:.0f}" r="10" fill="{c('red')}"/>
<circle cx="{w * 0.3:.0f}" cy="{h * 0.46:.0f}" r="10" fill="{c('red')}"/>''')
    w, h = 220, 120
    d = cloud_path(6, 6, w - 12, h - 14)
    svg(ART + "Bush", w, h, f'<defs><clipPath id="b"><path d="{d}"/></clipPath></defs><path d="{d}" fill="{c("greenDark")}"/>'
        f'<g clip-path="url(#b)"><rect x="0" y="0" width="{w * 0.5:.0f}" height="{h}" fill="{c("green")}"/></g>'
        f'<circle cx="{w * 0.3:.0f}" cy="{h * 0.4:.0f}" r="9" fill="{c("greenLight")}"/>'
        f'<circle cx="{w * 0.62:.0f}" cy="{h * 0.5:.0f}" r="7" fill="{c("pink")}"/><circle cx="{w * 0.78:.0f}" cy="{h * 0.36:.0f}" r="7" fill="{c("yellow")}"/>')


SIGN_ICONS = {
    "scissors": lambda x, y: f'<circle cx="{x - 22}" cy="{y + 18}" r="14" fill="none" stroke="{INK}" stroke-width="8"/><circle cx="{x + 22}" cy="{y + 18}" r="14" fill="none" stroke="{INK}" stroke-width="8"/>'
                             f'<path d="M{x - 14},{y + 6} L{x + 18},{y - 34} M{x + 14},{y + 6} L{x - 18},{y - 34}" stroke="{c("grey")}" stroke-width="10" stroke-linecap="round"/>',
    "dress": lambda x, y: f'<path d="M{x - 14},{y - 36} L{x + 14},{y - 36} L{x + 20},{y - 10} L{x + 40},{y + 36} L{x - 40},{y + 36} L{x - 20},{y - 10} Z" fill="{c("magenta")}"/>'
                          f'<rect x="{x - 20}" y="{y - 12}" width="40" height="8" rx="4" fill="{c("yellow")}"/>',
    "pizza": lambda x, y: f'<path d="M{x},{y + 38} L{x - 40},{y - 30} Q{x},{y - 48} {x + 40},{y - 30} Z" fill="{c("yellow")}"/>'
                          f'<path d="M{x - 40},{y - 30} Q{x},{y - 48} {x + 40},{y - 30} L{x + 34},{y - 20} Q{x},{y - 36} {x - 34},{y - 20} Z" fill="{c("orangeDark")}"/>'
                          + "".join(f'<circle cx="{x + dx}" cy="{y + dy}" r="7" fill="{c("red")}"/>' for dx, dy in ((-12, -16), (10, -6), (0, 14))),
    "basket": lambda x, y: f'<path d="M{x - 40},{y - 10} L{x + 40},{y - 10} L{x + 30},{y + 34} L{x - 30},{y + 34} Z" fill="{c("orange")}"/>'
                           f'<path d="M{x - 26},{y - 10} Q{x},{y - 50} {x + 26},{y - 10}" stroke="{c("orangeDark")}" stroke-width="8" fill="none"/>'
                           f'<circle cx="{x - 10}" cy="{y - 18}" r="12" fill="{c("red")}"/><circle cx="{x + 12}" cy="{y - 16}" r="11" fill="{c("green")}"/>',
    "icecream": lambda x, y: f'<path d="M{x - 22},{y - 2} L{x + 22},{y - 2} L{x},{y + 42} Z" fill="{c("orange")}"/>'
                             f'<circle cx="{x}" cy="{y - 16}" r="24" fill="{c("pink")}"/><circle cx="{x - 8}" cy="{y - 24}" r="6" fill="{c("pinkLight")}"/>',
    "plate": lambda x, y: f'<circle cx="{x}" cy="{y}" r="38" fill="{c("cream")}"/><circle cx="{x}" cy="{y}" r="26" fill="{c("white")}"/>'
                          f'<path d="M{x - 52},{y - 30} V{y + 34} M{x + 52},{y - 30} V{y + 34}" stroke="{c("grey")}" stroke-width="8" stroke-linecap="round"/>',
    "helmet": lambda x, y: f'<path d="M{x - 40},{y + 20} Q{x - 40},{y - 36} {x},{y - 36} Q{x + 40},{y - 36} {x + 40},{y + 20} Z" fill="{c("red")}"/>'
                           f'<rect x="{x - 50}" y="{y + 14}" width="100" height="16" rx="8" fill="{c("redDark")}"/><rect x="{x - 12}" y="{y - 24}" width="24" height="30" rx="6" fill="{c("yellow")}"/>',
    "cross": lambda x, y: f'<path d="M{x - 14},{y - 40} H{x + 14} V{y - 14} H{x + 40} V{y + 14} H{x + 14} V{y + 40} H{x - 14} V{y + 14} H{x - 40} V{y - 14} H{x - 14} Z" fill="{c("red")}"/>',
    "cone": lambda x, y: f'<path d="M{x - 10},{y - 40} L{x + 10},{y - 40} L{x + 30},{y + 30} L{x - 30},{y + 30} Z" fill="{c("orange")}"/>'
                         f'<rect x="{x - 22}" y="{y - 4}" width="44" height="12" fill="{c("cream")}"/><rect x="{x - 40}" y="{y + 28}" width="80" height="12" rx="6" fill="{c("orangeDark")}"/>',
    "wrench": lambda x, y: f'<path d="M{x - 30},{y + 30} L{x + 14},{y - 14}" stroke="{c("grey")}" stroke-width="16" stroke-linecap="round"/>'
                           f'<circle cx="{x + 22}" cy="{y - 22}" r="20" fill="{c("grey")}"/><circle cx="{x + 30}" cy="{y - 30}" r="10" fill="{c("cream")}"/>',
}


def shop(name, wall, roof, icon):
    """One shop front, 1100 x 760: walls with a shade side, an awning, two windows, the sign with its picture, a door."""
    w, h = 1100, 760
    top = 120
    parts = [
        f'<ellipse cx="{w / 2}" cy="{h - 8}" rx="{w * 0.46:.0f}" ry="10" fill="{c("sandDark")}" opacity="0.6"/>',
        f'<rect x="40" y="{top}" width="{w - 80}" height="{h - top - 10}" rx="26" fill="{c(wall)}"/>',
        f'<rect x="{w - 250}" y="{top}" width="210" height="{h - top - 10}" rx="26" fill="{dark(wall)}" opacity="0.45"/>',
        f'<rect x="20" y="{top - 40}" width="{w - 40}" height="70" rx="24" fill="{c(roof)}"/>',
        f'<rect x="20" y="{top + 10}" width="{w - 40}" height="20" rx="10" fill="{dark(roof)}"/>',
        f'<rect x="60" y="{top - 30}" width="{w - 220}" height="14" rx="7" fill="{light(roof)}" opacity="0.8"/>',
    ]
    # the awning's stripes and scallops
    for i in range(10):
        x = 60 + i * 100
        col = c(roof) if i % 2 == 0 else c("cream")
        parts.append(f'<path d="M{x},{top + 150} L{x + 100},{top + 150} L{x + 100},{top + 210} Q{x + 50},{top + 250} {x},{top + 210} Z" fill="{col}"/>')
    parts.append(f'<rect x="60" y="{top + 140}" width="{w - 120}" height="16" rx="8" fill="{dark(roof)}"/>')
    # the sign board with its picture
    parts.append(f'<rect x="{w / 2 - 170}" y="{top + 20}" width="340" height="110" rx="30" fill="{c("cream")}" stroke="{dark(roof)}" stroke-width="10"/>')
    parts.append(SIGN_ICONS[icon](w / 2, top + 76))
    # two shop windows with their shine, a planter under each
    for wx in (110, w - 370):
        parts.append(f'<rect x="{wx}" y="{top + 290}" width="260" height="220" rx="30" fill="{c("skyLight")}" stroke="{c("cream")}" stroke-width="14"/>')
        parts.append(f'<path d="M{wx + 30},{top + 470} L{wx + 150},{top + 310} L{wx + 200},{top + 310} L{wx + 80},{top + 470} Z" fill="{c("white")}" opacity="0.5"/>')
        parts.append(f'<rect x="{wx - 10}" y="{top + 530}" width="280" height="50" rx="16" fill="{c("brown")}"/>')
        parts.append("".join(f'<circle cx="{wx + 30 + k * 55}" cy="{top + 526}" r="20" fill="{c("green" if k % 2 else "greenDark")}"/>' for k in range(5)))
        parts.append("".join(f'<circle cx="{wx + 56 + k * 55}" cy="{top + 512}" r="8" fill="{c("pink" if k % 2 else "yellow")}"/>' for k in range(4)))
    # the doorway behind the door object
    parts.append(f'<rect x="{w / 2 - 120}" y="{top + 270}" width="240" height="{h - top - 280}" rx="40" fill="{dark(wall)}"/>')
    parts.append(f'<rect x="{w / 2 - 150}" y="{h - 40}" width="300" height="30" rx="10" fill="{c("greyDark")}"/>')
    svg(ART + "Shops/" + name, w, h, "\n".join(parts))
    # the door: its own picture, a world object over the doorway
    dw, dh = 200, 340
    svg(ART + "Doors/" + name, dw, dh, "\n".join([
        f'<rect x="0" y="0" width="{dw}" height="{dh}" rx="34" fill="{c(roof)}"/>',
        f'<rect x="{dw - 60}" y="0" width="60" height="{dh}" rx="30" fill="{dark(roof)}" opacity="0.5"/>',
        f'<rect x="30" y="40" width="{dw - 60}" height="120" rx="26" fill="{c("skyLight")}"/>',
        f'<path d="M50,140 L110,60 L140,60 L80,140 Z" fill="{c("white")}" opacity="0.5"/>',
        f'<rect x="30" y="190" width="{dw - 60}" height="110" rx="20" fill="{dark(roof)}" opacity="0.35"/>',
        f'<circle cx="{dw - 40}" cy="210" r="12" fill="{c("yellow")}"/>',
    ]))


def props():
    # The stand an ice cream waits in on the pavement (world_props): a round foot with its shadow, a post and a
    # cup the cone's tip sinks into; the cup's front is a picture of its own, drawn in front of the cone.
    # Drawn at the ice cream's scale: the cup, 100 to 140 px above the foot, holds the cone's last 60 px.
    svg(ART + "Props/ConeStand", 140, 150, "\n".join([
        f'<ellipse cx="70" cy="142" rx="62" ry="8" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="20" y="124" width="100" height="18" rx="9" fill="{c("brownDark")}"/>',
        f'<rect x="22" y="120" width="96" height="14" rx="7" fill="{c("brown")}"/>',
        f'<rect x="60" y="40" width="20" height="86" rx="8" fill="{c("brown")}"/><rect x="72" y="40" width="8" height="86" rx="4" fill="{c("brownDark")}"/>',
        f'<ellipse cx="70" cy="12" rx="34" ry="9" fill="{c("brownDark")}"/>',
    ]))
    svg(ART + "Props/ConeStandFront", 140, 150, "\n".join([
        f'<path d="M36,12 Q70,24 104,12 L92,46 Q70,54 48,46 Z" fill="{c("pink")}"/>',
        f'<path d="M80,20 Q94,17 104,12 L92,46 Q86,49 78,50 Z" fill="{c("pinkDark")}"/>',
        f'<path d="M42,18 Q56,23 68,24" stroke="{c("pinkLight")}" stroke-width="5" stroke-linecap="round" fill="none"/>',
    ]))
    svg(ART + "Bench", 360, 200, "\n".join([
        f'<ellipse cx="180" cy="190" rx="160" ry="10" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="40" y="110" width="26" height="80" rx="10" fill="{c("greyDark")}"/><rect x="294" y="110" width="26" height="80" rx="10" fill="{c("greyDark")}"/>',
        f'<rect x="10" y="20" width="340" height="36" rx="16" fill="{c("brown")}"/><rect x="10" y="64" width="340" height="36" rx="16" fill="{c("brown")}"/>',
        f'<rect x="0" y="104" width="360" height="30" rx="14" fill="{c("brownDark")}"/>',
        f'<rect x="24" y="28" width="300" height="8" rx="4" fill="{c("orangeLight")}" opacity="0.7"/>',
    ]))
    svg(ART + "Lamp", 140, 560, "\n".join([
        f'<ellipse cx="70" cy="550" rx="50" ry="9" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="58" y="120" width="24" height="420" rx="10" fill="{c("blueDark")}"/>',
        f'<rect x="36" y="500" width="68" height="44" rx="16" fill="{c("blueDark")}"/>',
        f'<path d="M20,120 L120,120 L104,40 L36,40 Z" fill="{c("blueDark")}"/>',
        f'<rect x="40" y="54" width="60" height="58" rx="10" fill="{c("yellowLight")}"/>',
        f'<path d="M30,40 Q70,0 110,40 Z" fill="{c("blue")}"/><circle cx="70" cy="12" r="10" fill="{c("blue")}"/>',
    ]))
    svg(ART + "TrashCan", 180, 240, "\n".join([
        f'<ellipse cx="90" cy="232" rx="76" ry="8" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<path d="M24,60 L156,60 L144,228 L36,228 Z" fill="{c("green")}"/>',
        f'<path d="M110,60 L156,60 L144,228 L104,228 Z" fill="{c("greenDark")}" opacity="0.5"/>',
        "".join(f'<rect x="{x}" y="84" width="14" height="124" rx="7" fill="{c("greenLight")}" opacity="0.6"/>' for x in (54, 84)),
        f'<rect x="12" y="36" width="156" height="30" rx="14" fill="{c("greenDark")}"/>',
        f'<rect x="70" y="14" width="40" height="26" rx="10" fill="{c("greenDark")}"/>',
    ]))
    svg(ART + "Speaker", 200, 300, "\n".join([
        f'<ellipse cx="100" cy="292" rx="86" ry="8" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="10" y="10" width="180" height="280" rx="30" fill="{c("purple")}"/>',
        f'<rect x="130" y="10" width="60" height="280" rx="30" fill="{c("purpleDark")}" opacity="0.5"/>',
        f'<circle cx="100" cy="90" r="40" fill="{c("purpleDark")}"/><circle cx="100" cy="90" r="18" fill="{c("purpleLight")}"/>',
        f'<circle cx="100" cy="200" r="60" fill="{c("purpleDark")}"/><circle cx="100" cy="200" r="26" fill="{c("purpleLight")}"/>',
        f'<circle cx="82" cy="182" r="8" fill="{c("white")}" opacity="0.6"/>',
    ]))
    svg(ART + "Note", 80, 100, f'<path d="M58,10 L58,70" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>'
        f'<path d="M58,10 Q74,20 72,40" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round"/><ellipse cx="40" cy="72" rx="20" ry="15" fill="{INK}"/>')
    # the billboard: a frame on legs with two friendly faces and a wand, inviting to make a character
    svg(ART + "Billboard", 700, 620, "\n".join([
        f'<ellipse cx="350" cy="610" rx="300" ry="10" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="120" y="360" width="34" height="250" rx="12" fill="{c("brownDark")}"/><rect x="546" y="360" width="34" height="250" rx="12" fill="{c("brownDark")}"/>',
        f'<rect x="20" y="20" width="660" height="400" rx="40" fill="{c("orange")}"/>',
        f'<rect x="50" y="50" width="600" height="340" rx="26" fill="{c("yellowLight")}"/>',
        f'<circle cx="230" cy="210" r="96" fill="{c("skin")}"/><path d="M134,200 Q150,90 250,104 Q330,110 326,190 Q300,130 230,140 Q170,146 134,200 Z" fill="{c("brownDark")}"/>',
        face(230, 220, 1.3),
        f'<circle cx="470" cy="210" r="96" fill="{c("skinDark")}"/><path d="M374,196 Q380,100 470,98 Q566,100 566,196 Q540,140 470,142 Q400,144 374,196 Z" fill="{c("ink")}"/>',
        face(470, 220, 1.3),
        f'<path d="{star_path(350, 330, 40, 18, round_=0.15)}" fill="{c("pink")}"/>',
    ]))
    svg(ART + "Ball", 180, 190, "\n".join([
        f'<ellipse cx="90" cy="182" rx="60" ry="8" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<circle cx="90" cy="90" r="84" fill="{c("red")}"/>',
        f'<path d="M90,6 A84,84 0 0 1 174,90 L90,90 Z" fill="{c("yellow")}"/>',
        f'<path d="M6,90 A84,84 0 0 0 90,174 L90,90 Z" fill="{c("blue")}"/>',
        f'<path d="M90,90 L174,90 A84,84 0 0 1 90,174 Z" fill="{c("redDark")}" opacity="0.4"/>',
        f'<circle cx="90" cy="90" r="18" fill="{c("cream")}"/><circle cx="58" cy="50" r="14" fill="{c("white")}" opacity="0.7"/>',
    ]))
    # the fountain's basin, its spout and its water (a slot that the tap's loop animates)
    svg(ART + "FountainBasin", 520, 260, "\n".join([
        f'<ellipse cx="260" cy="250" rx="240" ry="10" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<path d="M20,110 L500,110 L470,236 Q260,262 50,236 Z" fill="{c("grey")}"/>',
        f'<path d="M360,110 L500,110 L470,236 Q420,246 360,250 Z" fill="{c("greyDark")}" opacity="0.5"/>',
        f'<ellipse cx="260" cy="110" rx="244" ry="40" fill="{c("cream")}"/>',
        f'<ellipse cx="260" cy="112" rx="214" ry="28" fill="{c("blue")}"/>',
        f'<path d="M120,106 Q160,96 200,106" stroke="{c("blueLight")}" stroke-width="8" stroke-linecap="round" fill="none"/>',
        f'<rect x="236" y="0" width="48" height="110" rx="18" fill="{c("grey")}"/><rect x="206" y="0" width="108" height="26" rx="12" fill="{c("greyDark")}"/>',
    ]))
    svg(ART + "FountainWater", 300, 220, "\n".join([
        f'<path d="M150,210 Q150,20 60,30 Q20,40 20,120" stroke="{c("blueLight")}" stroke-width="22" stroke-linecap="round" fill="none"/>',
        f'<path d="M150,210 Q150,20 240,30 Q280,40 280,120" stroke="{c("blueLight")}" stroke-width="22" stroke-linecap="round" fill="none"/>',
        f'<path d="M150,210 V10" stroke="{c("skyLight")}" stroke-width="26" stroke-linecap="round"/>',
        "".join(f'<circle cx="{x}" cy="{y}" r="9" fill="{c("skyLight")}"/>' for x, y in ((30, 150), (270, 150), (110, 30), (190, 30))),
    ]))
    # the street sign, which wobbles on its pole
    svg(ART + "SignPole", 40, 420, f'<rect x="8" y="0" width="24" height="420" rx="10" fill="{c("greyDark")}"/><rect x="0" y="396" width="40" height="24" rx="8" fill="{c("ink")}" opacity="0.6"/>')
    svg(ART + "SignBoard", 240, 160, "\n".join([
        f'<rect x="6" y="10" width="228" height="144" rx="30" fill="{c("blueDark")}"/>',
        f'<rect x="0" y="0" width="228" height="144" rx="30" fill="{c("blue")}"/>',
        f'<path d="M60,72 L150,72 M120,40 L160,72 L120,104" stroke="{c("cream")}" stroke-width="20" stroke-linecap="round" stroke-linejoin="round" fill="none"/>',
        f'<rect x="24" y="16" width="120" height="12" rx="6" fill="{c("blueLight")}" opacity="0.8"/>',
    ]))
    # the balloon stand: a cart with three balloons whose colours cycle (light pictures the slots tint)
    svg(ART + "BalloonCart", 320, 240, "\n".join([
        f'<ellipse cx="160" cy="232" rx="140" ry="8" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="30" y="60" width="260" height="120" rx="26" fill="{c("pink")}"/>',
        f'<rect x="200" y="60" width="90" height="120" rx="26" fill="{c("pinkDark")}" opacity="0.5"/>',
        "".join(f'<rect x="{x}" y="60" width="28" height="120" fill="{c("cream")}" opacity="0.7"/>' for x in (80, 150)),
        f'<rect x="14" y="40" width="292" height="30" rx="14" fill="{c("red")}"/>',
        f'<circle cx="80" cy="200" r="30" fill="{c("greyDark")}"/><circle cx="80" cy="200" r="12" fill="{c("grey")}"/>',
        f'<circle cx="240" cy="200" r="30" fill="{c("greyDark")}"/><circle cx="240" cy="200" r="12" fill="{c("grey")}"/>',
    ]))
    svg(ART + "Balloon", 140, 300, "\n".join([
        f'<path d="M70,170 Q60,230 78,300" stroke="{c("inkLight")}" stroke-width="5" fill="none"/>',
        f'<ellipse cx="70" cy="86" rx="64" ry="80" fill="{c("cream")}"/>',
        f'<path d="M100,20 A64,80 0 0 1 120,140 Q90,168 70,166 Q118,110 100,20 Z" fill="{c("sand")}"/>',
        f'<path d="M62,164 L78,164 L84,180 L56,180 Z" fill="{c("sand")}"/>',
        f'<ellipse cx="46" cy="54" rx="14" ry="22" fill="{c("white")}"/>',
    ]))


# ---- the motorbike and its lane ------------------------------------------------------------------------

def motorbike():
    """The long tandem bike: thirty saddles on one frame, a headlamp and handlebars at the front (left)."""
    w, h = 5000, 300
    parts = [
        f'<rect x="160" y="120" width="{w - 260}" height="70" rx="35" fill="{c("red")}"/>',
        f'<rect x="160" y="160" width="{w - 260}" height="30" rx="15" fill="{c("redDark")}"/>',
        f'<rect x="200" y="130" width="{w - 340}" height="12" rx="6" fill="{c("redLight")}" opacity="0.8"/>',
        # the front: fork, handlebars, headlamp
        f'<path d="M220,150 L120,60" stroke="{c("greyDark")}" stroke-width="26" stroke-linecap="round"/>',
        f'<path d="M80,50 Q120,30 170,44" stroke="{INK}" stroke-width="18" stroke-linecap="round" fill="none"/>',
        f'<circle cx="90" cy="110" r="44" fill="{c("yellow")}"/><circle cx="80" cy="100" r="16" fill="{c("yellowLight")}"/>',
        f'<path d="M{w - 100},150 L{w - 30},90" stroke="{c("greyDark")}" stroke-width="22" stroke-linecap="round"/>',
        f'<rect x="{w - 70}" y="70" width="60" height="40" rx="14" fill="{c("orange")}"/>',
    ]
    for i in range(30):
        x = 260 + i * 151
        parts.append(f'<rect x="{x}" y="84" width="90" height="36" rx="18" fill="{c("blueDark")}"/>')
        parts.append(f'<rect x="{x + 10}" y="86" width="50" height="10" rx="5" fill="{c("blue")}"/>')
        parts.append(f'<rect x="{x + 38}" y="118" width="14" height="20" fill="{c("greyDark")}"/>')
    svg(ART + "Motorbike/Body", w, h, "\n".join(parts))
    # The side of the riders' tub, drawn in front of them: the riders sit in it, their legs behind it, as the
    # drivers of the toy cars sit behind their doors. One rivet and a stripe break per seat (1.8 units apart).
    # Sliced to the bike's length (its rounded ends kept), with a tiled row of rivets over it.
    sw, sh = 200, 100
    svg(ART + "Motorbike/Side", sw, sh, "\n".join([
        f'<rect x="0" y="0" width="{sw}" height="{sh}" rx="40" fill="{c("red")}"/>',
        f'<rect x="0" y="{sh - 34}" width="{sw}" height="34" rx="17" fill="{c("redDark")}"/>',
        f'<rect x="30" y="12" width="{sw - 60}" height="12" rx="6" fill="{c("redLight")}" opacity="0.8"/>']))
    write_text(os.path.join(ART_ROOT, ART + "Motorbike", "Side.json"), '{"border": [50, 0, 50, 0]}\n')
    svg(ART + "Motorbike/SideRivets", 180, 100, f'<circle cx="90" cy="48" r="9" fill="{c("redDark")}"/><circle cx="87" cy="45" r="3" fill="{c("redLight")}"/>')
    svg(ART + "Motorbike/Wheel", 200, 200, "\n".join([
        f'<circle cx="100" cy="100" r="96" fill="{INK}"/>',
        f'<circle cx="100" cy="100" r="64" fill="{c("grey")}"/>',
        "".join(f'<rect x="92" y="40" width="16" height="60" rx="8" fill="{c("greyDark")}" transform="rotate({a} 100 100)"/>' for a in range(0, 360, 60)),
        f'<circle cx="100" cy="100" r="22" fill="{c("yellow")}"/><circle cx="70" cy="62" r="10" fill="{c("white")}" opacity="0.5"/>',
    ]))
    svg(ART + "Motorbike/LaneBack", 400, 120, "\n".join([
        f'<rect x="0" y="0" width="400" height="120" fill="{c("greyDark")}"/>',
        f'<rect x="0" y="0" width="400" height="14" fill="{c("grey")}"/>',
        f'<rect x="60" y="56" width="160" height="14" rx="7" fill="{c("cream")}"/>',
    ]))
    svg(ART + "Motorbike/LaneFront", 400, 120, "\n".join([
        f'<rect x="0" y="60" width="400" height="60" fill="{c("green")}"/>',
        f'<path d="{cloud_path(0, 10, 200, 70)}" fill="{c("green")}"/><path d="{cloud_path(200, 20, 200, 60)}" fill="{c("greenDark")}"/>',
        f'<circle cx="120" cy="54" r="8" fill="{c("yellow")}"/><circle cx="300" cy="62" r="8" fill="{c("pink")}"/>',
    ]))


# ---- the toy cars -------------------------------------------------------------------------------------

# each car of the street: name, body hue, x on the street
CARS = [("Car_Red", "red", -7150), ("Car_Blue", "blue", -5050), ("Car_Yellow", "yellow", 1650)]
CAR_SCALE = 0.6
CAR_Y = GROUND - 105   # the cars' lane on the road


def cars():
    """The toy cars facing left: a rounded body with its cabin, windows, lamps and bumpers; a wheel; an exhaust puff."""
    for name, hue, x in CARS:
        body, rim, hi = c(hue), dark(hue), light(hue)
        svg(ART + "Cars/" + name, 520, 300, "\n".join([
            f'<path d="M40,230 Q20,230 22,200 L30,150 Q36,118 80,112 L150,104 L196,44 Q206,30 226,30 L368,30 Q390,30 402,46 '
            f'L446,104 Q496,110 500,150 L502,200 Q504,230 480,230 Z" fill="{body}" stroke="{rim}" stroke-width="8" stroke-linejoin="round"/>',
            f'<path d="M30,196 L502,196 L502,204 Q504,230 480,230 L40,230 Q20,230 22,204 Z" fill="{rim}"/>',
            f'<path d="M70,126 L440,120" stroke="{hi}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>',
            f'<path d="M170,104 L208,54 Q214,46 226,46 L288,46 L288,104 Z" fill="{c("skyLight")}" stroke="{rim}" stroke-width="6"/>',
            f'<path d="M306,104 L306,46 L364,46 Q376,46 384,56 L422,104 Z" fill="{c("skyLight")}" stroke="{rim}" stroke-width="6"/>',
            f'<path d="M186,96 L214,60 L232,60 L204,96 Z" fill="{c("white")}" opacity="0.6"/>',
            f'<path d="M297,110 L297,190" stroke="{rim}" stroke-width="6" stroke-linecap="round"/>',
            f'<rect x="246" y="128" width="34" height="10" rx="5" fill="{rim}"/><rect x="316" y="128" width="34" height="10" rx="5" fill="{rim}"/>',
            f'<path d="M26,150 Q30,132 56,130 L60,160 Q40,166 26,160 Z" fill="{c("yellowLight")}" stroke="{c("yellowDark")}" stroke-width="5"/>',
            f'<path d="M500,146 Q498,134 484,132 L480,160 Q494,162 500,158 Z" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="5"/>',
            f'<path d="M10,200 Q10,188 24,188 L70,188 L70,214 L24,214 Q10,214 10,200 Z" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>',
            f'<path d="M452,188 L500,188 Q514,188 514,200 Q514,214 500,214 L452,214 Z" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>',
            f'<path d="M80,232 A62,62 0 0 1 204,232 Z" fill="{INK}"/><path d="M320,232 A62,62 0 0 1 444,232 Z" fill="{INK}"/>',
        ]))
    svg(ART + "Cars/Wheel", 130, 130, "\n".join([
        f'<circle cx="65" cy="65" r="62" fill="{INK}"/>',
        f'<circle cx="65" cy="65" r="40" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>',
        "".join(f'<rect x="60" y="30" width="10" height="36" rx="5" fill="{c("greyDark")}" transform="rotate({a} 65 65)"/>' for a in range(0, 360, 72)),
        f'<circle cx="65" cy="65" r="14" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="4"/>',
        f'<circle cx="44" cy="40" r="7" fill="{c("white")}" opacity="0.5"/>',
    ]))
    svg(ART + "Cars/Puff", 140, 100, f'<path d="{cloud_path(6, 14, 128, 80)}" fill="{c("cream")}" stroke="{c("sandDark")}" stroke-width="5"/>'
        f'<path d="M26,84 L118,84" stroke="{c("sand")}" stroke-width="8" stroke-linecap="round"/>')


# ---- buttons and effects ------------------------------------------------------------------------------

def buttons():
    svg(ART + "Buttons/Motorcycle", 180, 300, "\n".join([
        f'<rect x="10" y="16" width="160" height="280" rx="70" fill="{c("blueDark")}"/>',
        f'<rect x="10" y="6" width="160" height="280" rx="70" fill="{c("blue")}"/>',
        f'<path d="M40,60 Q90,20 140,60" stroke="{c("blueLight")}" stroke-width="12" stroke-linecap="round" fill="none"/>',
        f'<circle cx="54" cy="200" r="32" fill="{INK}"/><circle cx="54" cy="200" r="12" fill="{c("grey")}"/>',
        f'<circle cx="128" cy="200" r="32" fill="{INK}"/><circle cx="128" cy="200" r="12" fill="{c("grey")}"/>',
        f'<path d="M54,200 L84,150 L128,150 L128,200" stroke="{c("red")}" stroke-width="20" stroke-linejoin="round" stroke-linecap="round" fill="none"/>',
        f'<rect x="74" y="128" width="44" height="18" rx="9" fill="{c("yellow")}"/>',
        f'<path d="M128,150 L140,112" stroke="{c("greyDark")}" stroke-width="10" stroke-linecap="round"/>',
        f'<circle cx="90" cy="100" r="24" fill="{c("skin")}"/>' + face(90, 100, 0.45),
    ]))
    svg(ART + "Buttons/CharacterCreation", 180, 300, "\n".join([
        f'<rect x="10" y="16" width="160" height="280" rx="70" fill="{c("purpleDark")}"/>',
        f'<rect x="10" y="6" width="160" height="280" rx="70" fill="{c("purple")}"/>',
        f'<path d="M40,60 Q90,20 140,60" stroke="{c("purpleLight")}" stroke-width="12" stroke-linecap="round" fill="none"/>',
        f'<path d="M60,240 L118,120" stroke="{c("brown")}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="{star_path(124, 104, 44, 20, round_=0.15)}" fill="{c("yellow")}"/>',
        f'<circle cx="60" cy="120" r="8" fill="{c("yellowLight")}"/><circle cx="144" cy="190" r="10" fill="{c("yellowLight")}"/>',
    ]))
    # the emoji button: the bar (a rounded strip that unrolls to the left) and the round smiley at its right end
    # (long enough for the twelve icons to stand clear of the smiley that covers its right end)
    svg(ART + "Buttons/EmojiBar", EMOJI_BAR_W, 170, "\n".join([
        f'<rect x="0" y="14" width="{EMOJI_BAR_W}" height="150" rx="75" fill="{c("orangeDark")}"/>',
        f'<rect x="0" y="6" width="{EMOJI_BAR_W}" height="150" rx="75" fill="{c("cream")}"/>',
        f'<rect x="30" y="20" width="{EMOJI_BAR_W - 100}" height="14" rx="7" fill="{c("white")}"/>',
    ]))
    svg(ART + "Buttons/Emoji", 180, 180, "\n".join([
        f'<circle cx="90" cy="96" r="84" fill="{c("orangeDark")}"/>',
        f'<circle cx="90" cy="88" r="84" fill="{c("yellow")}"/>',
        f'<path d="M30,60 A70,70 0 0 1 110,14" stroke="{c("yellowLight")}" stroke-width="12" stroke-linecap="round" fill="none"/>',
        face(90, 84, 1.4),
    ]))
    moods = ["Revert", "NormalFace", "Happy", "Blink", "Tongout", "Tired", "Sad", "Cry", "Shock", "Angry", "Scare", "Vomit"]
    for m in moods:
        svg(ART + "Emotions/" + m, 120, 120, emotion_face(m))
    return moods


def emotion_face(m):
    base = {"Angry": "red", "Vomit": "greenLight", "Scare": "purpleLight", "Revert": "grey"}.get(m, "yellow")
    s = [f'<circle cx="60" cy="64" r="54" fill="{dark(base)}"/>', f'<circle cx="60" cy="58" r="54" fill="{c(base)}"/>']
    eye = lambda x, y: f'<circle cx="{x}" cy="{y}" r="8" fill="{INK}"/><circle cx="{x - 2}" cy="{y - 3}" r="3" fill="{c("white")}"/>'
    if m == "Revert":
        s.append(f'<path d="M40,42 A24,24 0 1 1 38,74" stroke="{c("cream")}" stroke-width="12" stroke-linecap="round" fill="none"/>'
                 f'<path d="M26,34 L42,44 L28,58" stroke="{c("cream")}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round" fill="none"/>')
        return "\n".join(s)
    if m in ("Blink", "Tired"):
        s.append(f'<path d="M32,50 Q40,{44 if m == "Blink" else 56} 48,50 M72,50 Q80,{44 if m == "Blink" else 56} 88,50" stroke="{INK}" stroke-width="6" stroke-linecap="round" fill="none"/>')
    else:
        s.append(eye(40, 50) + eye(80, 50))
    mouth = {
        "NormalFace": "M44,80 L76,80", "Happy": "M38,74 Q60,100 82,74", "Blink": "M42,78 Q60,92 78,78",
        "Tongout": "M40,76 Q60,92 80,76", "Tired": "M46,84 Q60,78 74,84", "Sad": "M40,90 Q60,72 80,90",
        "Cry": "M40,90 Q60,72 80,90", "Shock": "", "Angry": "M40,90 Q60,76 80,90", "Scare": "M42,86 Q51,78 60,86 Q69,94 78,86",
        "Vomit": "M42,84 Q60,76 78,84",
    }[m]
    if mouth:
        s.append(f'<path d="{mouth}" stroke="{INK}" stroke-width="6" stroke-linecap="round" fill="none"/>')
    if m == "Shock":
        s.append(f'<ellipse cx="60" cy="84" rx="12" ry="15" fill="{INK}"/>')
    if m == "Tongout":
        s.append(f'<path d="M52,84 Q60,104 68,84 Z" fill="{c("pink")}"/>')
    if m == "Cry":
        s.append(f'<path d="M36,60 Q30,76 36,84 Q42,76 36,60 Z" fill="{c("blueLight")}"/><path d="M84,60 Q78,76 84,84 Q90,76 84,60 Z" fill="{c("blueLight")}"/>')
    if m == "Angry":
        s.append(f'<path d="M28,36 L50,44 M92,36 L70,44" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>')
    return "\n".join(s)


def effects():
    d = cloud_path(10, 30, 280, 150)
    svg(ART + "Effects/Poof", 300, 200, f'<path d="{d}" fill="{c("cream")}"/><path d="{cloud_path(60, 70, 180, 100)}" fill="{c("white")}"/>'
        f'<circle cx="40" cy="40" r="14" fill="{c("cream")}"/><circle cx="270" cy="50" r="10" fill="{c("cream")}"/>')
    svg(ART + "Effects/WorldStar", 120, 120, f'<path d="{star_path(60, 60, 56, 24, round_=0.15)}" fill="{c("yellow")}"/>'
        f'<path d="{star_path(60, 60, 30, 13, round_=0.15)}" fill="{c("yellowLight")}"/>')
    svg(ART + "Effects/Bubble", 120, 120, f'<circle cx="60" cy="60" r="52" fill="{c("skyLight")}" opacity="0.6" stroke="{c("white")}" stroke-width="6"/>'
        f'<circle cx="42" cy="40" r="12" fill="{c("white")}"/>')


# ---- skeletons -----------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0, **kw):
    a = {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}
    a.update(kw)
    return a


def tl(kind, frames):
    out = []
    for t, *v in frames:
        out.append({"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]})
    return out


def anim(duration, slots=None, **bones):
    a = {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}
    if slots:
        a["slots"] = slots
    return a


def rig(name, bones, slots, skin, animations):
    skeleton(RIG + name, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}] + bones, "slots": slots,
                          "skins": {"default": skin}, "animations": animations})
    return RIG + name


BREATHE = {"scale": [(0, 1, 1), (1.0, 1.02, 0.98), (2.0, 1, 1)]}


def rigs(moods):
    keys = {}
    keys["Fountain"] = rig("Fountain", [{"name": "basin", "parent": "root", "y": 130}, {"name": "water", "parent": "root", "y": 330}],
        [{"name": "water", "bone": "water", "attachment": "water"}, {"name": "basin", "bone": "basin", "attachment": "basin"}],
        {"water": {"water": att("FountainWater", 300, 220)}, "basin": {"basin": att("FountainBasin", 520, 260)}},
        {"Water": anim(1.2, water={"scale": [(0, 1, 1), (0.3, 1.08, 1.12), (0.6, 0.96, 0.94), (1.2, 1, 1)]}),
         "Still": anim(1.0, water={"scale": [(0, 0.2, 0.1), (1.0, 0.2, 0.1)], "translate": [(0, 0, -90), (1.0, 0, -90)]})})
    keys["Sign"] = rig("Sign", [{"name": "pole", "parent": "root", "y": 210}, {"name": "board", "parent": "root", "y": 420}],
        [{"name": "pole", "bone": "pole", "attachment": "pole"}, {"name": "board", "bone": "board", "attachment": "board"}],
        {"pole": {"pole": att("SignPole", 40, 420)}, "board": {"board": att("SignBoard", 240, 160, y=40)}},
        {"Wobble": anim(1.0, board={"rotate": [(0, 0), (0.15, 14), (0.35, -11), (0.55, 7), (0.75, -3), (1.0, 0)]},
                        pole={"rotate": [(0, 0), (0.2, 3), (0.45, -2), (1.0, 0)]})})
    balloon_bones = [{"name": "cart", "parent": "root", "y": 120}] + [
        {"name": "b%d" % i, "parent": "root", "x": x, "y": 360 + dy} for i, (x, dy) in enumerate(((-80, 20), (0, 70), (80, 10)))]
    keys["BalloonStand"] = rig("BalloonStand", balloon_bones,
        [{"name": s, "bone": "b%d" % i, "attachment": "balloon"} for i, s in enumerate(("Renk", "Renk1", "Renk2"))]
        + [{"name": "cart", "bone": "cart", "attachment": "cart"}],
        dict({s: {"balloon": att("Balloon", 140, 300)} for s in ("Renk", "Renk1", "Renk2")}, cart={"cart": att("BalloonCart", 320, 240)}),
        {"Bounce": anim(1.0, b0={"translate": [(0, 0, 0), (0.3, -6, 26), (0.7, 4, -6), (1.0, 0, 0)]},
                        b1={"translate": [(0, 0, 0), (0.4, 0, 34), (0.8, 0, -4), (1.0, 0, 0)]},
                        b2={"translate": [(0, 0, 0), (0.35, 6, 22), (0.75, -4, -6), (1.0, 0, 0)]},
                        cart={"scale": [(0, 1, 1), (0.15, 1.04, 0.94), (0.4, 1, 1)]}),
         "Sway": anim(2.0, b0={"rotate": [(0, 0), (1.0, 4), (2.0, 0)]}, b1={"rotate": [(0, 0), (1.0, -3), (2.0, 0)]},
                      b2={"rotate": [(0, 0), (1.0, 3), (2.0, 0)]})})
    keys["Speaker"] = rig("Speaker", [{"name": "box", "parent": "root", "y": 150}, {"name": "note", "parent": "root", "x": 70, "y": 330}],
        [{"name": "box", "bone": "box", "attachment": "box"}, {"name": "note", "bone": "note", "attachment": "note", "color": "FFFFFF00"}],
        {"box": {"box": att("Speaker", 200, 300)}, "note": {"note": att("Note", 80, 100)}},
        {"Music": anim(0.8, box={"scale": [(0, 1, 1), (0.2, 1.06, 0.95), (0.4, 1, 1), (0.6, 1.04, 0.97), (0.8, 1, 1)]},
                       note={"translate": [(0, 0, 0), (0.8, 30, 80)], "rotate": [(0, -10), (0.8, 15)]},
                       slots={"note": {"color": [{"time": 0, "color": "FFFFFFFF"}, {"time": 0.8, "color": "FFFFFF00"}]}})})
    keys["Tree"] = rig("Tree", [{"name": "trunk", "parent": "root", "y": 210}],
        [{"name": "tree", "bone": "trunk", "attachment": "tree"}], {"tree": {"tree": att("Tree", 260, 420)}},
        {"Rustle": anim(0.8, trunk={"rotate": [(0, 0), (0.2, 4), (0.4, -4), (0.6, 2), (0.8, 0)]}),
         "Breathe": anim(2.0, trunk=BREATHE)})
    keys["TrashCan"] = rig("TrashCan", [{"name": "can", "parent": "root", "y": 120}], [{"name": "can", "bone": "can", "attachment": "can"}],
        {"can": {"can": att("TrashCan", 180, 240)}},
        {"Shake": anim(0.6, can={"rotate": [(0, 0), (0.1, 6), (0.3, -6), (0.5, 3), (0.6, 0)], "scale": [(0, 1, 1), (0.1, 1.05, 0.94), (0.6, 1, 1)]})})
    keys["Motorbike"] = rig("Motorbike", [{"name": "body", "parent": "root"}], [{"name": "body", "bone": "body", "attachment": "body"}],
        {"body": {"body": att("Motorbike/Body", 5000, 300, x=2220, y=115)}},
        {"Idle": anim(0.4, body={"translate": [(0, 0, 0), (0.1, 0, 6), (0.2, 0, 0), (0.3, 0, 4), (0.4, 0, 0)]}),
         "Loop": anim(2.0, body=BREATHE)})
    keys["MotorcycleButton"] = rig("MotorcycleButton", [{"name": "body", "parent": "root"}], [{"name": "body", "bone": "body", "attachment": "body"}],
        {"body": {"body": att("Buttons/Motorcycle", 180, 300)}},
        {"Tap": anim(0.5, body={"scale": [(0, 1, 1), (0.15, 1.12, 0.9), (0.3, 0.95, 1.06), (0.5, 1, 1)]}),
         "Tap2": anim(0.4, body={"rotate": [(0, 0), (0.1, 8), (0.2, -8), (0.3, 4), (0.4, 0)]}),
         "Idle": anim(2.0, body=BREATHE)})
    keys["CharacterCreationButton"] = rig("CharacterCreationButton", [{"name": "body", "parent": "root"}], [{"name": "body", "bone": "body", "attachment": "body"}],
        {"body": {"body": att("Buttons/CharacterCreation", 180, 300)}}, {"Idle": anim(2.0, body=BREATHE)})
    keys["EmojiButton"] = rig("EmojiButton", [{"name": "bar", "parent": "root", "x": 825}, {"name": "face", "parent": "root", "x": 825}],
        [{"name": "bar", "bone": "bar", "attachment": "bar"}, {"name": "face", "bone": "face", "attachment": "face"}],
        {"bar": {"bar": att("Buttons/EmojiBar", EMOJI_BAR_W, 170, x=-EMOJI_BAR_W / 2)}, "face": {"face": att("Buttons/Emoji", 180, 180)}},
        {"Emoji_idle": anim(2.0, bar={"scale": [(0, 0, 1), (2.0, 0, 1)]}, face=BREATHE),
         "Bar_Acil": anim(0.5, bar={"scale": [(0, 0, 1), (0.4, 1.04, 1), (0.5, 1, 1)]}, face={"rotate": [(0, 0), (0.5, -360)]}),
         "Bar_Kapan": anim(0.4, bar={"scale": [(0, 1, 1), (0.4, 0, 1)]}, face={"rotate": [(0, -360), (0.4, 0)]})})
    keys["Poof"] = rig("Poof", [{"name": "puff", "parent": "root"}], [{"name": "puff", "bone": "puff", "attachment": "puff"}],
        {"puff": {"puff": att("Effects/Poof", 300, 200)}},
        {"puf": anim(0.888, puff={"scale": [(0, 0.2, 0.2), (0.3, 1.2, 1.2), (0.888, 0.01, 0.01)]},
                     slots={"puff": {"color": [{"time": 0, "color": "FFFFFFFF"}, {"time": 0.6, "color": "FFFFFFFF"}, {"time": 0.888, "color": "FFFFFF00"}]}})})
    star_bones = [{"name": "s%d" % i, "parent": "root", "x": x, "y": y} for i, (x, y) in enumerate(((-90, 20), (0, 90), (90, 20)))]
    star_slots = [{"name": "s%d" % i, "bone": "s%d" % i, "attachment": "star"} for i in range(3)]
    star_skin = {"s%d" % i: {"star": att("Effects/WorldStar", 120 - 30 * (i % 2), 120 - 30 * (i % 2))} for i in range(3)}
    twinkle = lambda off: {"scale": [(0, 0.6, 0.6), (0.4 + off, 1.1, 1.1), (0.8, 0.6, 0.6)], "rotate": [(0, 0), (0.8, 72)]}
    keys["StarsEffect"] = rig("StarsEffect", star_bones, star_slots, star_skin,
        {"Head_Shine": anim(0.8, s0=twinkle(0), s1=twinkle(0.1), s2=twinkle(-0.1))})
    keys["Stars"] = rig("Stars", star_bones, star_slots, star_skin, {"idle1": anim(0.8, s0=twinkle(0), s1=twinkle(0.1), s2=twinkle(-0.1))})
    keys["Bubbles"] = rig("Bubbles", star_bones, [{"name": "s%d" % i, "bone": "s%d" % i, "attachment": "bubble"} for i in range(3)],
        {"s%d" % i: {"bubble": att("Effects/Bubble", 120, 120)} for i in range(3)},
        {"animation3": anim(1.0, s0={"scale": [(0, 0, 0), (1.0, 1, 1)]}, s1={"scale": [(0, 0, 0), (1.0, 1, 1)]}, s2={"scale": [(0, 0, 0), (1.0, 1, 1)]}),
         "animation2": anim(0.6, s0={"scale": [(0, 1, 1), (0.6, 0, 0)]}, s1={"scale": [(0, 1, 1), (0.6, 0, 0)]}, s2={"scale": [(0, 1, 1), (0.6, 0, 0)]})})
    return keys


# ---- templates -----------------------------------------------------------------------------------------

def sprite_obj(name, sprite, pos, order, scale=1.0, tiled=None, extra=None, children=None, active=True):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": sprite, "SortingOrder": order}
    if tiled:
        comp["DrawMode"] = 2
        comp["Size"] = {"x": tiled[0], "y": tiled[1]}
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * scale, PX * scale, 1], "components": [comp] + (extra or [])}
    if children:
        o["children"] = children
    if not active:
        o["active"] = False
    return o


def skel_obj(name, key, pos, order, scale=1.0, anim=None, extra=None, children=None):
    comp = {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order}
    if anim:
        comp["AnimationName"] = anim
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * scale, PX * scale, 1], "components": [comp] + (extra or [])}
    if children:
        o["children"] = children
    return o


def touch(name, size, offset, kind="Pawsley.RolePlay.World.Object.Core.ZubaloGameObject", **fields):
    """The interaction rectangle of a world object (in the visual's picture units) and its component's scene data."""
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    return {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
            "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}


CATEGORY = {"Default": 0, "Car": 1, "Common": 4, "TrashCan": 5, "BuildingDoor": 6, "WorldMotorbike": 7, "BillboardCharacterSelect": 16}
STYLE = {"Default": 0, "Loop": 1, "Wait": 2, "Sequential": 3, "None": 4, "Building": 5}


def world(keys):
    children = []
    # the sky, the drifting clouds, the far hills
    children.append(sprite_obj("Sky", ART + "Sky", (0, 260), 1100, tiled=(2 * HALF / PX + 40, 9.6)))
    for i, (x, y, small) in enumerate(((-7000, 300, False), (-4300, 360, True), (-1600, 280, False), (900, 350, True),
                                       (3400, 300, False), (6100, 340, True), (7600, 260, False))):
        name = "Cloud%d" % i
        if i % 2 == 0:
            extra = [{"type": "Pawsley.RolePlay.World.Object.Effect.ZubaloCloud", "target": {"x": x + 900, "y": 0, "z": 0}, "moveSpeed": 10 + i}]
        else:
            extra = [{"type": "Pawsley.RolePlay.World.Object.Effect.ZubaloWorldCloud", "resetPosition": {"x": (x - 3000) / 80, "y": y / 80, "z": 0},
                      "target": {"x": x + 6000, "y": y, "z": 0}}]
        children.append(sprite_obj(name, ART + ("CloudSmall" if small else "Cloud"), (x, y), 1110 + i, scale=0.9 if small else 1.0, extra=extra))
    children.append(sprite_obj("HillsFar", ART + "HillsFar", (0, -30), 1150, tiled=(2 * HALF / PX + 40, 3.6)))
    # the shop fronts with their doors
    gap = 2 * HALF / len(SHOPS)
    shop_x = [-HALF + gap * (i + 0.5) for i in range(len(SHOPS))]
    for (scene, name, wall, roof, icon), x in zip(SHOPS, shop_x):
        children.append(sprite_obj("Shop_" + name, ART + "Shops/" + name, (x, SHOP_BASE + 380 * SHOP), 1300, scale=SHOP))
        children.append(sprite_obj("Door_" + name, ART + "Doors/" + name, (x, SHOP_BASE + 180 * SHOP), 1310, scale=SHOP, children=[
            touch("Door_" + name, (200, 340), (0, 0), "Pawsley.RolePlay.World.Object.Door.ZubaloBuildingDoorObject", Category=CATEGORY["BuildingDoor"],
                  Animation=STYLE["Building"], Scene=scene, TapSFXClipName="AClip_ZubaloWorld_DoorKnock")]))
    # the pavement and the road in front
    children.append(sprite_obj("Pavement", ART + "Pavement", (0, GROUND - 40), 1400, tiled=(2 * HALF / PX + 40, 2.0)))
    children.append(sprite_obj("Road", ART + "Road", (0, GROUND - 250), 1390, tiled=(2 * HALF / PX + 40, 2.4)))
    # between the shops: trees, bushes, lamps, benches and the props
    between = [(a + b) / 2 for a, b in zip(shop_x, shop_x[1:])]
    props = []
    for i, x in enumerate([-HALF + 200] + between + [HALF - 200]):
        props.append(("Tree%d" % i, "tree", x - 250))
        props.append(("Lamp%d" % i, "lamp", x + 120))
        if i % 2 == 0:
            props.append(("Bush%d" % i, "bush", x))
    for i, x in enumerate(shop_x):
        props.append(("Bench%d" % i, "bench", x - 420 if i % 2 else x + 420))
    specials = {0: "balloons", 1: "sign", 2: "fountain", 3: "ball", 4: "speaker", 5: "trash", 6: "billboard", 7: "balloons", 8: "fountain", 9: "ball"}
    for i, x in enumerate(between + [HALF - 500]):
        props.append(("%s%d" % (specials[i].capitalize(), i), specials[i], x + (40 if specials[i] != "billboard" else 0)))
    props.append(("BallStart", "ball", shop_x[0] + 330))
    for name, kind, x in props:
        children.append(prop(name, kind, x, keys))
    for name, hue, x in CARS:
        children.append(car(name, x))
    for name, kind, x in NEIGHBOUR_THINGS:
        children.append(carried(name, kind, x))
    world_props.street_props(children, guid)
    return {"name": "Default_World", "rect": True, "sizeDelta": [2 * HALF, 3000],
            "components": [{"type": "Pawsley.RolePlay.World.Scene.ZubaloWorldSceneManager", "CurrentScene": 0}, neighbours()], "children": children}


# The things the preset neighbours hold, standing where their holders stand (the neighbours take them in hand).
NEIGHBOUR_THINGS = [("Parcel0", "parcel", -6480), ("Flowers0", "flowers", -4300), ("Parcel1", "parcel", -2000),
                    ("Flowers1", "flowers", 2600), ("Parcel2", "parcel", 5200)]
CARRIED = {"parcel": ("Zubalo/Character/Props/Parcel", (120, 100), 0.45), "flowers": ("Zubalo/Character/Props/Flowers", (100, 150), 0.45)}


def carried(name, kind, x):
    sprite, (w, h), k = CARRIED[kind]
    return sprite_obj(name, sprite, (x, GROUND + h / 2 * k), 2000, scale=k, children=[
        touch(name, (w, h), (0, 0), "Pawsley.RolePlay.World.Object.Holdable.ZubaloCommonObject", Category=CATEGORY["Common"], Animation=STYLE["None"], IsDraggable=True,
              TapSFXClipName="AClip_ZubaloWorld_Pick", DragSFXClipName="AClip_ZubaloWorld_Pick")])


def neighbours():
    """The street's preset neighbours of a first visit: on benches, in a car, standing with things in hand, two in uniform."""
    def n(x, chair="", car="", left="", right="", uniform=False):
        return {"Chair": chair, "Car": car, "LeftHand": left, "RightHand": right, "IsInUniform": uniform,
                "LocalPosition": {"x": x, "y": GROUND, "z": 0}}
    return {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [
        n(-6480, left="Parcel0"),
        n(-6960, chair="Bench0"),
        n(-5200, chair="Bench1", uniform=True),
        n(-4300, right="Flowers0"),
        n(-5050, car="Car_Blue"),
        n(-2000, left="Parcel1"),
        n(-1500, chair="Bench3"),
        n(900, uniform=True),
        n(2600, right="Flowers1"),
        n(3700, chair="Bench6", left="Parcel2"),
        n(6300),
    ]}


def car(name, x):
    """A toy car of the street: its body, two spinning wheels, two hidden exhaust puffs at the back, two seats and
    the interaction rectangle carrying the car's component and the trigger that meets other cars."""
    parts = [{"name": "Wheel%d" % i, "rect": False, "position": [wx, -0.82, 0], "scale": [1, 1, 1],
              "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Cars/Wheel", "SortingOrder": 9000},
                             {"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloCarWheel"}]} for i, wx in enumerate((-1.18, 1.22))]
    parts += [{"name": "Smoke%d" % i, "rect": False, "position": [2.75 + 0.2 * i, -0.55 + 0.15 * i, 0], "scale": [0.6, 0.6, 1], "active": False,
               "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Cars/Puff", "SortingOrder": 9010 + i}]} for i in range(2)]
    parts += [{"name": "Seat%d" % i, "rect": False, "position": [sx, 0.3, 0], "components": [{"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": i}]}
              for i, sx in enumerate((-0.9, 0.75))]
    t = touch(name, (500, 280), (0, 0), "Pawsley.RolePlay.World.Object.Vehicle.ZubaloCarObject", Category=CATEGORY["Car"], Animation=STYLE["None"], IsDraggable=True,
              TapSFXClipName="ZubaloWorld_CarHorn")
    t["components"].append({"type": "Engine.BoxCollider2D", "IsTrigger": True, "Size": {"x": 4.6, "y": 2.4}})
    return sprite_obj(name, ART + "Cars/" + name, (x, CAR_Y), 2000, scale=CAR_SCALE,
                      extra=[{"type": "Engine.Rendering.SortingGroup", "SortingOrder": 2000}], children=parts + [t])


def prop(name, kind, x, keys):
    y = GROUND
    k = SCALE[kind]
    if kind == "tree":
        return skel_obj(name, keys["Tree"], (x, y), 2000, scale=k, anim="Breathe", children=[
            touch(name, (220, 380), (0, 210), Category=CATEGORY["Default"], Animation=STYLE["Wait"], ShouldEndAnimationOnWait=True,
                  TapSFXClipName="AClip_ZubaloWorld_Rustle")])
    if kind == "lamp":
        return sprite_obj(name, ART + "Lamp", (x, y + 280 * k), 2000, scale=k, children=[touch(name, (140, 560), (0, 0), Category=CATEGORY["Default"],
                          Animation=STYLE["None"], TapSFXClipName="AClip_ZubaloWorld_Ding")])
    if kind == "bush":
        return sprite_obj(name, ART + "Bush", (x, y + 60 * k), 2000, scale=k, children=[touch(name, (220, 120), (0, 0), Animation=STYLE["None"],
                          TapSFXClipName="AClip_ZubaloWorld_Rustle")])
    if kind == "bench":
        return bench(name, x)
    if kind == "fountain":
        return skel_obj(name, keys["Fountain"], (x, y), 2000, scale=k, anim="Still", children=[
            touch(name, (520, 520), (0, 240), Animation=STYLE["Loop"], ShouldStopSFXOnStopAnimation=True, HasStopAnimation=True,
                  StopAnimationName="Still", ShouldLoopSFX=True, TapSFXClipName="AClip_ZubaloWorld_Fountain")])
    if kind == "sign":
        return skel_obj(name, keys["Sign"], (x, y), 2000, scale=k, children=[
            touch(name, (240, 560), (0, 280), Animation=STYLE["Wait"], TapSFXClipName="AClip_ZubaloWorld_Boing")])
    if kind == "balloons":
        return skel_obj(name, keys["BalloonStand"], (x, y), 2000, scale=k, anim="Sway", children=[
            touch(name, (320, 620), (0, 300), Animation=STYLE["Default"], CanChangeSlotColorDuringAnimation=True,
                  TapSFXClipName="AClip_ZubaloWorld_Pop")])
    if kind == "speaker":
        return skel_obj(name, keys["Speaker"], (x, y), 2000, scale=k, children=[
            touch(name, (200, 300), (0, 150), "Pawsley.RolePlay.World.Object.Props.ZubaloSpeakerObject", Animation=STYLE["Loop"], ShouldLoopAnimation=True,
                  ShouldStopSFXOnStopAnimation=True, ShouldLoopSFX=True, TapSFXClipName="AClip_ZubaloWorld_Music")])
    if kind == "trash":
        return skel_obj(name, keys["TrashCan"], (x, y), 2000, scale=k, children=[
            touch(name, (180, 240), (0, 120), "Pawsley.RolePlay.World.Object.Props.ZubaloTrashCanObject", Category=CATEGORY["TrashCan"], Animation=STYLE["Wait"],
                  TapSFXClipName="AClip_ZubaloWorld_Knock")])
    if kind == "billboard":
        return sprite_obj(name, ART + "Billboard", (x, y + 310 * k), 2000, scale=k, children=[
            touch(name, (700, 620), (0, 0), "Pawsley.RolePlay.World.Object.Widgets.ZubaloCharacterCreationBillboard", Category=CATEGORY["BillboardCharacterSelect"],
                  Animation=STYLE["None"], TapSFXClipName="AClip_ZubaloWorld_Ding")])
    if kind == "ball":
        return sprite_obj(name, ART + "Ball", (x, y + 95 * k), 2000, scale=k, children=[
            touch(name, (180, 190), (0, 0), "Pawsley.RolePlay.World.Object.Holdable.ZubaloCommonObject", Category=CATEGORY["Common"], Animation=STYLE["None"], IsDraggable=True, IsDisposable=True,
                  HoldObjectFrom=2, TapSFXClipName="AClip_ZubaloWorld_Bounce", DragSFXClipName="AClip_ZubaloWorld_Pick")])
    raise ValueError(kind)


def bench(name, x):
    """A bench of the street: a chair with three seats along its plank, where a character released on it sits."""
    k = SCALE["bench"]
    seats = [{"name": "Seat%d" % i, "rect": False, "position": [sx, -0.23, 0], "components": [{"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": i}]}
             for i, sx in enumerate((-1.05, 0.0, 1.05))]
    t = touch(name, (360, 200), (0, 0), "Pawsley.RolePlay.World.Object.Vehicle.ZubaloChairObject", Category=3, Animation=STYLE["None"], TapSFXClipName="AClip_ZubaloWorld_Knock")
    return sprite_obj(name, ART + "Bench", (x, GROUND + 100 * k), 2000, scale=k, children=seats + [t])


def motorbike_template(keys):
    wheels = [{"name": "Wheel%d" % i, "rect": False, "position": [-3.2 + i * 4.85, -0.15, 0], "scale": [1, 1, 1],
               "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Motorbike/Wheel", "SortingOrder": 3012},
                              {"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloCarWheel"}]} for i in range(10)]
    bike = {"name": "Motorbike", "rect": False, "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["Motorbike"], "SortingOrder": 3010}],
            "children": wheels + [{"name": "MotorbikeTransform", "rect": False, "position": [3.3, MOTORBIKE_SEAT_Y, 0]},
                                  {"name": "Side", "rect": False, "position": [23.55, 0.85, 0],
                                   "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Motorbike/Side", "SortingOrder": MOTORBIKE_SIDE_ORDER,
                                                   "DrawMode": 1, "Size": {"x": 53, "y": 1}}],
                                   "children": [{"name": "Rivets", "rect": False, "position": [0.9, 0, 0], "components": [
                                       {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Motorbike/SideRivets", "SortingOrder": MOTORBIKE_SIDE_ORDER + 1,
                                        "DrawMode": 2, "Size": {"x": 52.2, "y": 1}}]}]},
                                  {"name": "Touch", "rect": True, "sizeDelta": [50, 3], "anchoredPosition": [19.6, 0.4],
                                   "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": False},
                                                  {"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloMotorObject", "Hash": guid("Motorbike"), "Category": CATEGORY["WorldMotorbike"],
                                                   "Animation": STYLE["None"]}]}]}
    road = {"name": "Road", "rect": False, "position": [0, -450, 0], "scale": [84, 84, 1], "children": [
        {"name": "MotorwayParent", "rect": False, "children": [
            {"name": "MotorlaneGrass", "rect": False},
            {"name": "MotorlaneBushStretch", "rect": False},
            {"name": "Motorway", "rect": False},
            {"name": "MotorwayBg", "rect": False}]},
        {"name": "BackStrip", "rect": False, "position": [15.6, 0.293, 0],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Motorbike/LaneBack", "DrawMode": 2, "SortingOrder": 3000,
                         "Size": {"x": 58, "y": 1.5}}]},
        {"name": "FrontStrip", "rect": False, "position": [15.6, -0.45, 0],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Motorbike/LaneFront", "DrawMode": 2, "SortingOrder": 3027,
                         "Size": {"x": 58, "y": 1.2}}]}]}
    lane = {"name": "MotorbikeLane", "rect": False, "components": [
        {"type": "Pawsley.RolePlay.World.Object.Core.ZubaloMotorbikeSlider", "Bounds": {"x": -3000, "y": 300}},
        {"type": "Engine.BoxCollider2D", "IsTrigger": True}], "children": [road, bike]}
    return {"name": "Default_Motorbike", "rect": False, "children": [lane]}


def art_child(key, size, lift=0.0, dx=0.0):
    """A canvas skeleton drawn in picture pixels under a button measured in hundreds of them, lifted by lift units."""
    return {"name": "Art", "rect": True, "sizeDelta": [size[0], size[1]], "scale": [0.01, 0.01, 1], "anchoredPosition": [dx, lift],
            "components": [{"type": "Engine.Animation.SkeletonGraphic", "SkeletonDataKey": key, "RaycastTarget": False}]}


def button_template(name, key, lift, extra=None):
    return {"name": name, "rect": True, "sizeDelta": [1.8, 3], "components": extra or [], "children": [art_child(key, (180, 300), lift)]}


# ---- doors and the buildings under construction -------------------------------------------------------
# Kept apart from the street above: the ten places' doors get their place and are open; two lots between the
# shops hold a building under construction, its door swinging and its worker hammering when tapped.

# the lots: (name, the index of the space between two shops, the props of that space they replace)
CONSTRUCTION = [("Construction_A", 7, ("Tree8", "Lamp8", "Bush8", "Balloons7")), ("Construction_B", 8, ("Tree9", "Lamp9", "Fountain8"))]
CONSTRUCTION_SCALE = 0.62


def construction_art():
    """The building under construction (640 x 760): a raw brick shell in scaffolding with a cone sign, its plank
    door (a skeleton of its own) and the worker with a helmet and a hammer."""
    w, h = 640, 760
    parts = [f'<ellipse cx="{w / 2}" cy="{h - 8}" rx="{w * 0.46:.0f}" ry="10" fill="{c("sandDark")}" opacity="0.6"/>',
             f'<path d="M70,{h - 10} L70,260 L200,170 L330,250 L430,190 L570,250 L570,{h - 10} Z" fill="{c("orangeLight")}"/>',
             f'<path d="M430,190 L570,250 L570,{h - 10} L470,{h - 10} Z" fill="{c("orange")}" opacity="0.45"/>']
    # the bricks, row by row
    for r in range(14):
        y = 280 + r * 32
        off = 0 if r % 2 else 30
        for k in range(8):
            x = 90 + off + k * 62
            if x + 50 > 560:
                continue
            parts.append(f'<rect x="{x}" y="{y}" width="52" height="24" rx="6" fill="{c("orangeDark")}" opacity="0.35"/>')
    # the scaffolding: poles, planks and cross braces
    for x in (40, 320, 600):
        parts.append(f'<rect x="{x - 9}" y="120" width="18" height="{h - 130}" rx="8" fill="{c("greyDark")}"/>')
    for y in (200, 420):
        parts.append(f'<rect x="20" y="{y}" width="{w - 40}" height="26" rx="10" fill="{c("brown")}"/>')
        parts.append(f'<rect x="30" y="{y + 4}" width="{w - 60}" height="7" rx="3" fill="{c("orangeLight")}" opacity="0.7"/>')
    for x0, x1, y0, y1 in ((40, 320, 226, 420), (320, 600, 226, 420), (40, 320, 446, 620), (320, 600, 446, 620)):
        parts.append(f'<path d="M{x0},{y0} L{x1},{y1}" stroke="{c("grey")}" stroke-width="10" stroke-linecap="round"/>')
    # the doorway and the sign with its cone
    parts.append(f'<rect x="{w / 2 - 120}" y="{h - 360}" width="240" height="350" rx="40" fill="{c("brownDark")}"/>')
    parts.append(f'<rect x="{w / 2 - 150}" y="{h - 40}" width="300" height="30" rx="10" fill="{c("greyDark")}"/>')
    parts.append(f'<rect x="{w / 2 - 130}" y="70" width="260" height="110" rx="26" fill="{c("yellow")}" stroke="{c("ink")}" stroke-width="8"/>')
    for k in range(6):
        parts.append(f'<path d="M{w / 2 - 120 + k * 44},172 L{w / 2 - 96 + k * 44},172 L{w / 2 - 72 + k * 44},78 L{w / 2 - 96 + k * 44},78 Z" fill="{c("ink")}" opacity="0.85"/>')
    parts.append(f'<path d="M{w / 2 - 30},160 L{w / 2},90 L{w / 2 + 30},160 Z" fill="{c("orange")}" stroke="{c("white")}" stroke-width="6"/>')
    parts.append(f'<rect x="{w / 2 - 42}" y="154" width="84" height="14" rx="6" fill="{c("orangeDark")}"/>')
    svg(ART + "Construction/Building", w, h, "\n".join(parts))
    # the plank door
    dw, dh = 200, 340
    svg(ART + "Construction/Door", dw, dh, "\n".join(
        [f'<rect x="0" y="0" width="{dw}" height="{dh}" rx="30" fill="{c("brown")}"/>']
        + [f'<rect x="{12 + k * 46}" y="10" width="38" height="{dh - 20}" rx="14" fill="{c("orangeLight")}" opacity="0.35"/>' for k in range(4)]
        + [f'<path d="M20,70 L{dw - 20},150 M20,200 L{dw - 20},280" stroke="{c("brownDark")}" stroke-width="22" stroke-linecap="round"/>',
           f'<circle cx="{dw - 36}" cy="180" r="12" fill="{c("yellow")}"/>']))
    # the worker: body, head with helmet, the arm with the hammer (its own part, for the hammering)
    svg(ART + "Construction/WorkerBody", 160, 240, "\n".join([
        f'<ellipse cx="80" cy="232" rx="62" ry="8" fill="{c("sandDark")}" opacity="0.8"/>',
        f'<rect x="40" y="150" width="32" height="80" rx="14" fill="{c("blueDark")}"/><rect x="88" y="150" width="32" height="80" rx="14" fill="{c("blueDark")}"/>',
        f'<rect x="32" y="214" width="44" height="20" rx="8" fill="{c("brownDark")}"/><rect x="84" y="214" width="44" height="20" rx="8" fill="{c("brownDark")}"/>',
        f'<rect x="30" y="40" width="100" height="128" rx="36" fill="{c("orange")}"/>',
        f'<rect x="30" y="92" width="100" height="16" fill="{c("yellowLight")}"/><rect x="30" y="124" width="100" height="12" fill="{c("yellowLight")}"/>',
        f'<path d="M56,40 L56,168 M104,40 L104,168" stroke="{c("blue")}" stroke-width="12"/>',
    ]))
    svg(ART + "Construction/WorkerHead", 140, 150, "\n".join([
        f'<circle cx="70" cy="86" r="50" fill="{c("skin")}"/>',
        f'<circle cx="52" cy="86" r="7" fill="{INK}"/><circle cx="88" cy="86" r="7" fill="{INK}"/>',
        f'<path d="M52,110 Q70,126 88,110" stroke="{INK}" stroke-width="6" fill="none" stroke-linecap="round"/>',
        f'<circle cx="40" cy="104" r="9" fill="{c("pink")}" opacity="0.6"/><circle cx="100" cy="104" r="9" fill="{c("pink")}" opacity="0.6"/>',
        f'<path d="M14,70 A56,56 0 0 1 126,70 Z" fill="{c("yellow")}"/>',
        f'<rect x="4" y="62" width="132" height="16" rx="8" fill="{c("yellowDark")}"/>',
        f'<rect x="62" y="22" width="16" height="42" rx="6" fill="{c("yellowLight")}" opacity="0.8"/>',
    ]))
    svg(ART + "Construction/WorkerArm", 160, 60, "\n".join([
        f'<rect x="0" y="16" width="100" height="28" rx="14" fill="{c("orange")}"/>',
        f'<circle cx="102" cy="30" r="16" fill="{c("skin")}"/>',
        f'<rect x="96" y="0" width="14" height="60" rx="6" fill="{c("brown")}" transform="rotate(90 103 30)"/>',
        f'<rect x="128" y="6" width="30" height="48" rx="8" fill="{c("greyDark")}"/>',
    ]))


def construction_rigs():
    keys = {}
    keys["ConstructionDoor"] = rig("ConstructionDoor", [{"name": "door", "parent": "root", "x": -100, "y": 170}],
        [{"name": "door", "bone": "door", "attachment": "door"}], {"door": {"door": att("Construction/Door", 200, 340, x=100)}},
        {"Open": anim(0.6, door={"scale": [(0, 1, 1), (0.25, 0.35, 1.02), (0.6, 0.3, 1)]}),
         "Close": anim(0.6, door={"scale": [(0, 0.3, 1), (0.35, 1.05, 1), (0.6, 1, 1)]})})
    keys["ConstructionWorker"] = rig("ConstructionWorker",
        [{"name": "body", "parent": "root", "y": 120}, {"name": "head", "parent": "body", "y": 150},
         {"name": "arm", "parent": "body", "x": 20, "y": 40}],
        [{"name": "body", "bone": "body", "attachment": "body"}, {"name": "head", "bone": "head", "attachment": "head"},
         {"name": "arm", "bone": "arm", "attachment": "arm"}],
        {"body": {"body": att("Construction/WorkerBody", 160, 240)}, "head": {"head": att("Construction/WorkerHead", 140, 150)},
         "arm": {"arm": att("Construction/WorkerArm", 160, 60, x=70)}},
        {"Idle": anim(2.0, body=BREATHE, head={"rotate": [(0, 0), (1.0, 3), (2.0, 0)]}),
         "Tap": anim(4.0, arm={"rotate": [(t * 0.5, a) for t, a in zip(range(9), (0, 55, -20, 55, -20, 55, -20, 55, 0))]},
                     head={"rotate": [(0, 0), (0.5, -4), (1.0, 2), (1.5, -4), (2.0, 2), (2.5, -4), (3.0, 2), (3.5, -4), (4.0, 0)]},
                     body={"scale": [(t * 0.5, 1, 1.0 if t % 2 == 0 else 0.97) for t in range(9)]})})
    return keys


def doors(street, keys):
    """Gives the ten places' doors their place (open), and puts the two buildings under construction in their lots."""
    for o in street["children"]:
        for t in o.get("children", []):
            for comp in t.get("components", []):
                if comp.get("type") == "Pawsley.RolePlay.World.Object.Door.ZubaloBuildingDoorObject" and "Scene" in comp:
                    comp["Door"] = comp.pop("Scene")
                    comp["IsUnderConstruction"] = False
    gap = 2 * HALF / len(SHOPS)
    shop_x = [-HALF + gap * (i + 0.5) for i in range(len(SHOPS))]
    between = [(a + b) / 2 for a, b in zip(shop_x, shop_x[1:])]
    k = CONSTRUCTION_SCALE
    for name, space, replaced in CONSTRUCTION:
        street["children"] = [o for o in street["children"] if o["name"] not in replaced]
        x = between[space]
        door = skel_obj("Door_" + name, keys["ConstructionDoor"], (0, -3.7), 1310, scale=1 / PX, children=[
            touch("Door_" + name, (200, 340), (0, 170), "Pawsley.RolePlay.World.Object.Door.ZubaloBuildingDoorObject", Category=CATEGORY["BuildingDoor"],
                  Animation=STYLE["Building"], Door=0, IsUnderConstruction=True, TapSFXClipName="AClip_ZubaloWorld_DoorKnock")])
        # the worker and the door in the building's own units (its picture's pixels / PX, origin at its centre)
        worker = skel_obj("Worker", keys["ConstructionWorker"], (2.3, -3.75), 2000, scale=1 / PX, anim="Idle")
        building = sprite_obj("Building_" + name, ART + "Construction/Building", (x, SHOP_BASE + 380 * k), 1300, scale=k,
                              children=[worker])
        # the door stands under the building (its visual's parent), where it finds the worker
        building["children"].append(door)
        street["children"].append(building)
    return street


# ---- the Turkey theme's street ------------------------------------------------------------------------
# The same street dressed for the holiday: strings of red and white pennants hung between the shops. Its
# soundtrack comes from tools/make-world-street-extra-sounds.sh. The balloon flag a neighbour holds on that street.


def turkey_art():
    w, h = 1640, 260
    parts = [f'<path d="M0,30 Q{w / 2},270 {w},30" stroke="{c("greyDark")}" stroke-width="8" fill="none"/>']
    n = 13
    for i in range(n):
        t = (i + 0.5) / n
        x = t * w
        y = 30 + 4 * 120 * t * (1 - t)  # on the string's curve
        red = i % 2 == 0
        parts.append(f'<path d="M{x - 46:.1f},{y:.1f} L{x + 46:.1f},{y:.1f} L{x:.1f},{y + 110:.1f} Z" fill="{c("red" if red else "white")}" '
                     f'stroke="{c("redDark" if red else "grey")}" stroke-width="4" stroke-linejoin="round"/>')
        if red:
            parts.append(f'<path d="{star_path(x, y + 38, 15, 6.5)}" fill="{c("white")}"/>')
        else:
            parts.append(f'<circle cx="{x:.1f}" cy="{y + 36:.1f}" r="11" fill="{c("red")}"/>')
    svg(ART + "Turkey/Bunting", w, h, "\n".join(parts))
    # the balloon flag: a red balloon with a white star on its ribbon
    svg(ART + "Turkey/Balloon", 160, 200, "\n".join([
        f'<ellipse cx="80" cy="88" rx="70" ry="84" fill="{c("red")}"/>',
        f'<ellipse cx="56" cy="56" rx="16" ry="26" fill="{c("white")}" opacity="0.45"/>',
        f'<path d="{star_path(80, 96, 30, 13)}" fill="{c("white")}"/>',
        f'<path d="M70,170 L90,170 L80,186 Z" fill="{c("redDark")}"/>',
    ]))
    svg(ART + "Turkey/BalloonString", 20, 240, f'<path d="M10,0 Q0,60 10,120 Q20,180 10,240" stroke="{c("greyDark")}" stroke-width="4" fill="none"/>')


def turkey_rigs():
    keys = {}
    keys["TurkeyBalloon"] = rig("TurkeyBalloon", [{"name": "string", "parent": "root", "y": 120}, {"name": "balloon", "parent": "string", "y": 200}],
        [{"name": "string", "bone": "string", "attachment": "string"}, {"name": "balloon", "bone": "balloon", "attachment": "balloon"}],
        {"string": {"string": att("Turkey/BalloonString", 20, 240)}, "balloon": {"balloon": att("Turkey/Balloon", 160, 200)}},
        {"FlagWave": anim(1.6, string={"rotate": [(0, 0), (0.4, 6), (1.2, -6), (1.6, 0)]},
                          balloon={"rotate": [(0, 0), (0.4, -8), (1.2, 8), (1.6, 0)], "translate": [(0, 0, 0), (0.8, 0, 10), (1.6, 0, 0)]}),
         "FlagGround": anim(1.0, string={"rotate": [(0, -80), (1.0, -80)], "translate": [(0, 0, -110), (1.0, 0, -110)]},
                            balloon={"rotate": [(0, 80), (1.0, 80)], "translate": [(0, -60, -100), (1.0, -60, -100)]})})
    return keys


def turkey_street(street):
    """The holiday street: a copy of the street with a string of pennants between every two neighbouring shops."""
    import copy
    t = copy.deepcopy(street)
    t["name"] = "Turkey_World"
    gap = 2 * HALF / len(SHOPS)
    shop_x = [-HALF + gap * (i + 0.5) for i in range(len(SHOPS))]
    for i, x in enumerate([-HALF] + [(a + b) / 2 for a, b in zip(shop_x, shop_x[1:])] + [HALF]):
        t["children"].append(sprite_obj("Bunting%d" % i, ART + "Turkey/Bunting", (x, SHOP_BASE + 790 * SHOP), 1320, scale=1.0))
    return t


def turkey_balloon_template(keys):
    return {"name": "ZubaloWorld_TurkeyBalloon", "rect": False, "scale": [1 / PX, 1 / PX, 1],
            "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["TurkeyBalloon"], "AnimationName": "FlagWave",
                            "SortingOrder": 2100}]}


def main():
    scenery()
    tree()
    for scene, name, wall, roof, icon in SHOPS:
        shop(name, wall, roof, icon)
    props()
    motorbike()
    cars()
    moods = buttons()
    effects()
    keys = rigs(moods)
    construction_art()
    keys.update(construction_rigs())
    turkey_art()
    keys.update(turkey_rigs())
    cat = Catalog()
    street = doors(world(keys), keys)
    template(TPL + "Default_World", street, cat)
    template(TPL + "Turkey_World", turkey_street(street), cat)
    template(TPL + "ZubaloWorld_TurkeyBalloon", turkey_balloon_template(keys), cat)
    template(TPL + "Default_Motorbike", motorbike_template(keys), cat)
    template(TPL + "UI_MotorcycleButton", button_template("UI_MotorcycleButton", keys["MotorcycleButton"], 0.75,
             extra=[{"type": "Pawsley.RolePlay.World.Object.UserInterface.ZubaloMotorButtonAnimator"}]), cat)
    template(TPL + "UI_CharacterCreationButton", button_template("UI_CharacterCreationButton", keys["CharacterCreationButton"], -0.6), cat)
    # The icons, 0.6 apart, end a tenth of a unit left of the smiley, so that the last one is not hidden under it:
    # the smiley's centre is 8.25 units right of the skeleton's, which stands 0.9 left of the button's centre, and
    # the smiley is 1.8 units wide.
    last_x = -0.9 + 8.25 - 0.9 - 0.1 - 0.3
    icons = [{"name": "Emotion_" + m, "rect": True, "sizeDelta": [0.6, 0.6], "anchoredPosition": [round(last_x - (len(moods) - 1 - i) * 0.6, 3), 0.55],
              "components": [{"type": "Engine.UI.Image", "Sprite": ART + "Emotions/" + m, "RaycastTarget": True},
                             {"type": "Pawsley.RolePlay.World.Object.UserInterface.ZubaloWorldEmotionButton"}]} for i, m in enumerate(moods)]
    template(TPL + "UI_EmojiButton", {"name": "UI_EmojiButton", "rect": True, "sizeDelta": [1.8, 1.8], "pivot": [0, 0.5],
        "components": [{"type": "Pawsley.RolePlay.World.Object.UserInterface.ZubaloWorldEmotionPanel", "EmotionSprites": [ART + "Emotions/" + m for m in moods]}],
        "children": [art_child(keys["EmojiButton"], (180, 180), 0.55, -0.9)] + icons}, cat)
    template(TPL + "Poof", {"name": "Poof", "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["Poof"], "SortingOrder": 3050}]}, cat)
    template(TPL + "ZubaloWorld_StarsEffect", {"name": "ZubaloWorld_StarsEffect", "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["StarsEffect"], "SortingOrder": 3050}]}, cat)
    template(TPL + "ZubaloWorld_Stars", {"name": "ZubaloWorld_Stars", "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["Stars"], "SortingOrder": 3050},
        {"type": "Pawsley.RolePlay.World.Object.Effect.ZubaloStarsEffect"}]}, cat)
    template(TPL + "ZubaloWorld_Bubbles", {"name": "ZubaloWorld_Bubbles", "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["Bubbles"], "SortingOrder": 3050},
        {"type": "Pawsley.RolePlay.World.Object.Effect.ZubaloBubblesEffect"}]}, cat)

    contents = {n: "template:" + TPL + n for n in ("Default_World", "Default_Motorbike", "UI_MotorcycleButton", "UI_CharacterCreationButton",
                                                   "UI_EmojiButton", "Poof", "ZubaloWorld_StarsEffect", "ZubaloWorld_Stars", "ZubaloWorld_Bubbles",
                                                   "Turkey_World", "ZubaloWorld_TurkeyBalloon")}
    for clip in ("Default_Soundtrack", "ZubaloWorld_MotorEnter", "ZubaloWorld_MotorExit", "AClip_ZubaloWorld_Button_PushUI",
                 "AClip_ZubaloWorld_PoofEffect", "AClip_ZubaloWorld_Fountain", "AClip_ZubaloWorld_Boing", "AClip_ZubaloWorld_Pop",
                 "AClip_ZubaloWorld_Music", "AClip_ZubaloWorld_Knock", "AClip_ZubaloWorld_Ding", "AClip_ZubaloWorld_Rustle",
                 "AClip_ZubaloWorld_Bounce", "AClip_ZubaloWorld_Pick", "AClip_ZubaloWorld_DoorKnock",
                 "ZubaloWorld_CarHorn", "ZubaloWorld_CarCrash", "ZubaloWorld_ConstructionWork", "Turkey_Soundtrack"):
        contents[clip] = "clip:" + AUDIO + clip
    contents.update(world_props.street_clips())
    container(STREET, contents, cat)
    voices = ["ZubaloWorld_WelcomeLetsDiscover", "ZubaloWorld_Welcome_Alt_1", "ZubaloWorld_Welcome_Alt_2", "ZubaloWorld_Welcome_Alt_3",
              "ZubaloWorld_MotorcycleComing", "ZubaloWorld_Hairdresser", "ZubaloWorld_Boutique", "ZubaloWorld_PizzaShop",
              "ZubaloWorld_SuperMarket", "ZubaloWorld_IceCreamTruck", "ZubaloWorld_Restaurant", "ZubaloWorld_FireStation",
              "ZubaloWorld_Hospital", "ZubaloWorld_ConstructionSite", "ZubaloWorld_RepairShop"]
    for lang in LANGUAGES:
        vo = {"ZubaloWorld_ComingSoonV1": "clip:" + VOICE_AUDIO + lang + "/ZubaloWorld_ComingSoonV1"}
        vo.update({v: "clip:" + VOICE_AUDIO + lang + "/" + v for v in ("ZubaloWorld_ComingSoonV2", "ZubaloWorld_ComingSoonV3")})
        vo.update({v: "clip:" + VOICE_AUDIO + lang + "/" + v for v in voices})
        vo.update({v: "clip:" + VOICE_AUDIO + lang + "/" + v for v in HINT_VOICES})
        container(VO + lang, vo, cat)
        container(STREET + "Texts_" + lang, {}, cat)
    cat.save()


if __name__ == "__main__":
    main()
