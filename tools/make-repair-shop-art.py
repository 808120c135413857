#!/usr/bin/env python3
"""Makes the role-play world's repair shop "ZubaloWorld_RepairShop": its pictures (content/Art/Zubalo/RepairShop:
the garage's four bays, platforms, screens and their icons, levers, machines and hand tools, the cars and their
parts), the skeletons of the platforms, screens, levers, wash machines, arms and cars
(content/Content/Skeletons/Zubalo/RepairShop), the scene template "ZubaloWorld_RepairShop" (the four stations
with their objects named as the shop's scene manager links them), the templates of the cars ("Araba_1".."Araba_4")
and of what the stations create on them, and the shop's containers with their catalogue lines.
Run: python3 tools/make-repair-shop-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import repair_shop_voices as rv  # noqa: E402

ART = "Zubalo/RepairShop/"
RIG = "Zubalo/RepairShop/"
TPL = "UI/Templates/Zubalo/RepairShop/"
PLACE = "ZubaloContent_RepairShop"
SHARED = "ZubaloContent_SharedAssets"
VO = "ZubaloContent_RepairShopVoiceovers_"
NS = "Pawsley.RolePlay.Services.RepairShop."
GENERIC = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericObject"
PX = 100
BAY_W, BAY_H = 1800, 1200
FLOOR = -250          # the garage's ground line (local y under the scene's root)
# The stations from left to right: name, holder type, long platform, colour of its sign.
STATIONS = [("Mechanic", 0, True, "orange"), ("Wash", 1, False, "blue"), ("Body", 2, False, "red"), ("Tyre", 3, True, "emerald")]
STATION_X = [-1500, 300, 2100, 3900]
# the arms hang from the ceiling; the mechanic's hangs between its car and the repair stand. Places under the scene's
# root: where the mechanic's car has its engine and battery on the lift (its "StandPoint" at -180 plus the car's
# slots), and the stand's two places on its top
ARM_MOUNT_Y = 420
ARM_SHOULDER, ARM_UPPER, ARM_FORE = 40, 330, 270
ARM_REST = (110, -230)
MECH_MOUNT = (-1560, ARM_MOUNT_Y)
MECH_SHOULDER = (MECH_MOUNT[0], ARM_MOUNT_Y - ARM_SHOULDER)
MECH_ENGINE, MECH_BATTERY = (-1290, -30), (-1370, -30)
STAND_AT = (-1860, -260)
MECH_STAND_ENGINE, MECH_STAND_BATTERY = (-1890, -100), (-1820, -100)
# the body and tyre arms are drawn larger (their reach from the ceiling to the floor's machines) and hang between
# their cars and their machines: the glass cart's pane, the body car's dents, hood and cracks; the tyre machine's hub
# and the tyre car's two wheels (their lifts' decks at -300 and -180 plus the car's places)
ARM_K = 1.3
BODY_MOUNT, TYRE_MOUNT = (1900, ARM_MOUNT_Y), (3800, ARM_MOUNT_Y)
BODY_STAND, TYRE_STAND = (2100, -300), (3900, -180)
BODY_PANE = (1630, -250)
TYRE_MACHINE, TYRE_HUB = (3570, -230), (3570, -220)
CAR_W, CAR_H = 560, 250
GARAGE_SCALE = 1.0
# What a station creates on a car is scaled by 20 under the car's own picture scale: its pictures take 1/20.
CREATED_K = 0.0005
BUBBLE_SPACE = 0.035
# Soap, water and shine are scaled by 10 to 30 in that space: their pictures take about 1/70.
SOAP_K = 0.0143
CAR_COLOURS = ["red", "blue", "yellow", "emerald"]
# the colour machine's six buttons: their colour and the car colour (its place among the cars' 14) each gives
COLOR_BUTTONS = ["red", "yellow", "blue", "green", "pink", "orange"]
COLOR_INDEX = [4, 0, 6, 5, 3, 13]
INK = P["ink"]


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_RepairShop/" + name).encode("utf-8")).hexdigest()


def ol(w=6):
    return f'stroke="{INK}" stroke-width="{w}" stroke-linejoin="round"'


# ---- pictures --------------------------------------------------------------------------------------------

def bay(name, sign):
    """One bay of the garage: a panelled back wall with a high window band and the station's sign, a concrete
    floor with a painted bay line."""
    w, h = BAY_W, BAY_H
    foot = 760
    p = [f'<rect x="0" y="0" width="{w}" height="{foot}" fill="{c("grey")}"/>',
         f'<rect x="0" y="0" width="{w}" height="70" fill="{c("greyDark")}"/>']
    for x in range(0, w, 300):
        p.append(f'<rect x="{x + 12}" y="90" width="276" height="{foot - 160}" rx="14" fill="{c("skyLight")}" opacity="0.55"/>')
        p.append(f'<rect x="{x + 12}" y="90" width="276" height="40" rx="12" fill="{c("white")}" opacity="0.5"/>')
    # the window band
    for x in range(80, w - 200, 420):
        p.append(f'<rect x="{x}" y="120" width="320" height="150" rx="18" fill="{c("sky")}" {ol(8)}/>')
        p.append(f'<path d="M{x + 160},120 L{x + 160},270" stroke="{INK}" stroke-width="6"/>')
        p.append(f'<path d="M{x + 30},240 L{x + 90},150" stroke="{c("white")}" stroke-width="12" stroke-linecap="round" opacity="0.7"/>')
    # the sign with its colour
    p.append(f'<rect x="{w / 2 - 200}" y="300" width="400" height="130" rx="30" fill="{c(sign)}" {ol(8)}/>')
    p.append(f'<rect x="{w / 2 - 180}" y="316" width="360" height="30" rx="15" fill="{c(sign + "Light")}" opacity="0.8"/>')
    p.append(sign_icon(name, w / 2, 365))
    # skirting and floor
    p.append(f'<rect x="0" y="{foot - 40}" width="{w}" height="40" fill="{c("greyDark")}"/>')
    p.append(f'<rect x="0" y="{foot}" width="{w}" height="{h - foot}" fill="{c("sand")}"/>')
    for y in (foot + 90, foot + 230, foot + 400):
        p.append(f'<path d="M0,{y} L{w},{y}" stroke="{c("sandDark")}" stroke-width="5" opacity="0.6"/>')
    for x in range(0, w + 1, 300):
        p.append(f'<path d="M{x},{foot} L{x + (x - w / 2) * 0.4},{h}" stroke="{c("sandDark")}" stroke-width="5" opacity="0.5"/>')
    p.append(f'<path d="M120,{foot + 330} L{w - 120},{foot + 330}" stroke="{c("yellow")}" stroke-width="18" stroke-dasharray="70 40"/>')
    p.append(f'<path d="M0,0 L14,0 L14,{h} L0,{h} Z" fill="{c("greyDark")}"/><path d="M{w - 14},0 L{w},0 L{w},{h} L{w - 14},{h} Z" fill="{c("greyDark")}"/>')
    svg(ART + "Bay" + name, w, h, "\n".join(p))


def sign_icon(name, x, y):
    if name == "Mechanic":
        return (f'<g transform="translate({x},{y}) rotate(-35)"><rect x="-70" y="-12" width="140" height="24" rx="12" fill="{c("white")}" {ol(5)}/>'
                f'<circle cx="-70" cy="0" r="26" fill="{c("white")}" {ol(5)}/><rect x="-100" y="-8" width="34" height="16" fill="{c("orange")}"/></g>')
    if name == "Wash":
        return "".join(f'<path d="M{x + dx},{y - 40} Q{x + dx + 26},{y} {x + dx + 20},{y + 16} A22,22 0 0 1 {x + dx - 20},{y + 16} Q{x + dx - 26},{y} {x + dx},{y - 40} Z" '
                       f'fill="{c("white")}" {ol(5)}/>' for dx in (-70, 0, 70))
    if name == "Body":
        return (f'<g transform="translate({x},{y}) rotate(30)"><rect x="-10" y="-20" width="20" height="90" rx="8" fill="{c("brown")}" {ol(5)}/>'
                f'<rect x="-60" y="-50" width="120" height="40" rx="10" fill="{c("white")}" {ol(5)}/></g>')
    return (f'<circle cx="{x}" cy="{y}" r="50" fill="{INK}"/><circle cx="{x}" cy="{y}" r="26" fill="{c("white")}"/>'
            f'<circle cx="{x}" cy="{y}" r="8" fill="{c("greyDark")}"/>')


def station_pieces():
    # the short platform (wash, body): a low deck with ramps; the long platform (mechanic, tyre): a lift deck on a post
    svg(ART + "PlatformDeck", 760, 70, f'<path d="M20,10 L740,10 L760,60 L0,60 Z" fill="{c("greyDark")}" {ol(6)}/>'
        f'<rect x="40" y="16" width="680" height="14" rx="7" fill="{c("grey")}"/>'
        + "".join(f'<path d="M{x},34 L{x + 30},56" stroke="{c("yellow")}" stroke-width="10"/>' for x in range(60, 700, 60)))
    svg(ART + "PlatformBase", 820, 90, f'<rect x="0" y="20" width="820" height="60" rx="16" fill="{c("inkLight")}" {ol(6)}/>'
        f'<rect x="20" y="30" width="780" height="14" rx="7" fill="{c("greyDark")}" opacity="0.7"/>')
    svg(ART + "LiftPost", 80, 360, f'<rect x="10" y="0" width="60" height="360" rx="14" fill="{c("orange")}" {ol(6)}/>'
        f'<rect x="20" y="10" width="14" height="330" rx="7" fill="{c("orangeLight")}"/>')
    # the screen on its pole and its icons
    svg(ART + "ScreenFrame", 300, 240, f'<rect x="6" y="6" width="288" height="200" rx="26" fill="{c("inkLight")}" {ol(8)}/>'
        f'<rect x="26" y="26" width="248" height="160" rx="16" fill="{c("blueDark")}"/>'
        f'<rect x="130" y="206" width="40" height="34" fill="{c("greyDark")}" {ol(5)}/>'
        f'<path d="M40,40 L120,40" stroke="{c("blue")}" stroke-width="10" stroke-linecap="round" opacity="0.7"/>')
    svg(ART + "ScreenPole", 50, 420, f'<rect x="8" y="0" width="34" height="420" rx="10" fill="{c("greyDark")}" {ol(5)}/>'
        f'<rect x="0" y="396" width="50" height="24" rx="8" fill="{INK}"/>')
    icons = {
        "IconEngine": f'<rect x="30" y="50" width="100" height="70" rx="12" fill="{c("grey")}" {ol(5)}/><rect x="55" y="30" width="50" height="22" rx="6" fill="{c("greyDark")}" {ol(4)}/>'
                      f'<rect x="10" y="70" width="22" height="30" rx="5" fill="{c("greyDark")}" {ol(4)}/><rect x="128" y="70" width="22" height="30" rx="5" fill="{c("greyDark")}" {ol(4)}/>',
        "IconOil": f'<path d="M40,60 L110,60 L120,130 L30,130 Z" fill="{c("yellow")}" {ol(5)}/><path d="M110,70 L150,40" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>'
                   f'<path d="M80,20 Q96,44 92,52 A12,12 0 0 1 68,52 Q64,44 80,20 Z" fill="{c("yellowDark")}" {ol(3)}/>',
        "IconBattery": f'<rect x="30" y="50" width="100" height="70" rx="10" fill="{c("emerald")}" {ol(5)}/><rect x="44" y="36" width="18" height="14" fill="{INK}"/>'
                       f'<rect x="98" y="36" width="18" height="14" fill="{INK}"/><path d="M85,60 L70,88 L90,88 L76,112" stroke="{c("yellow")}" stroke-width="8" fill="none" stroke-linecap="round"/>',
        "IconCar": f'<path d="M20,100 L30,70 Q40,50 70,48 L100,48 Q124,50 134,70 L144,100 Z" fill="{c("green")}" {ol(5)}/><circle cx="50" cy="104" r="16" fill="{INK}"/>'
                   f'<circle cx="114" cy="104" r="16" fill="{INK}"/><path d="M60,62 L100,62" stroke="{c("white")}" stroke-width="8" stroke-linecap="round"/>',
        "IconFoam": "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("white")}" {ol(4)}/>' for x, y, r in ((50, 90, 28), (95, 70, 32), (120, 110, 22), (70, 120, 18))),
        "IconWater": "".join(f'<path d="M{x},{40} Q{x + 18},{80} {x + 14},{92} A16,16 0 0 1 {x - 14},{92} Q{x - 18},{80} {x},{40} Z" fill="{c("blueLight")}" {ol(4)}/>' for x in (50, 80, 110)),
        "IconDry": "".join(f'<path d="M30,{y} Q60,{y - 20} 90,{y} T150,{y}" stroke="{c("white")}" stroke-width="10" fill="none" stroke-linecap="round"/>' for y in (60, 90, 120)),
        "IconHood": f'<path d="M20,110 L60,50 L140,50 L140,110 Z" fill="{c("orange")}" {ol(5)}/><path d="M70,70 L90,90 L80,100" stroke="{INK}" stroke-width="6" fill="none"/>',
        "IconHammer": f'<g transform="translate(80,80) rotate(30)"><rect x="-8" y="-10" width="16" height="70" rx="6" fill="{c("brown")}" {ol(4)}/><rect x="-45" y="-40" width="90" height="32" rx="8" fill="{c("grey")}" {ol(4)}/></g>',
        "IconGlass": f'<path d="M30,120 L50,40 L130,40 L150,120 Z" fill="{c("skyLight")}" {ol(5)}/><path d="M80,40 L90,70 L70,90 L95,120" stroke="{INK}" stroke-width="4" fill="none"/>',
        "IconPaint": f'<rect x="30" y="60" width="70" height="30" rx="8" fill="{c("purple")}" {ol(5)}/><rect x="50" y="88" width="22" height="40" rx="6" fill="{c("inkLight")}" {ol(4)}/>'
                     + "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{c(k)}"/>' for x, y, k in ((115, 60, "red"), (130, 78, "yellow"), (118, 96, "blue"), (140, 100, "green"))),
        "IconTyre": f'<circle cx="80" cy="80" r="55" fill="{INK}"/><circle cx="80" cy="80" r="28" fill="{c("grey")}" {ol(4)}/><circle cx="80" cy="80" r="8" fill="{c("greyDark")}"/>',
        "IconHourglass": f'<path d="M40,20 L120,20 L120,34 Q120,70 84,80 Q120,90 120,126 L120,140 L40,140 L40,126 Q40,90 76,80 Q40,70 40,34 Z" fill="{c("sand")}" {ol(5)}/>'
                         f'<path d="M56,40 L104,40 Q96,62 80,70 Q64,62 56,40 Z" fill="{c("sandDark")}"/><path d="M50,130 Q80,100 110,130 Z" fill="{c("sandDark")}"/>',
        "IconCheck": f'<circle cx="80" cy="80" r="62" fill="{c("green")}" {ol(6)}/><path d="M48,82 L72,106 L114,58" stroke="{c("white")}" stroke-width="16" fill="none" stroke-linecap="round" stroke-linejoin="round"/>',
    }
    for k, body in icons.items():
        svg(ART + k, 160, 160, body)
    svg(ART + "LoadBarFrame", 220, 30, f'<rect x="0" y="0" width="220" height="30" rx="15" fill="{INK}"/><rect x="6" y="6" width="208" height="18" rx="9" fill="{c("inkLight")}"/>')
    svg(ART + "LoadBarFill", 208, 18, f'<rect x="0" y="0" width="208" height="18" rx="9" fill="{c("green")}"/><rect x="8" y="3" width="192" height="5" rx="2" fill="{c("greenLight")}"/>')
    # the lever: a box with a handle that swings down
    svg(ART + "LeverBox", 120, 160, f'<rect x="10" y="20" width="100" height="140" rx="18" fill="{c("yellow")}" {ol(6)}/>'
        f'<rect x="24" y="34" width="20" height="110" rx="10" fill="{c("yellowLight")}"/><rect x="40" y="0" width="40" height="30" rx="8" fill="{INK}"/>')
    svg(ART + "LeverHandle", 40, 200, f'<rect x="12" y="40" width="16" height="160" rx="8" fill="{c("greyDark")}" {ol(4)}/>'
        f'<circle cx="20" cy="30" r="24" fill="{c("red")}" {ol(5)}/><circle cx="13" cy="22" r="7" fill="{c("redLight")}"/>')
    # the wash machines over the bay: the brush roller, the rinse bar and the dryer
    svg(ART + "WashGantry", 900, 560, f'<rect x="0" y="0" width="60" height="560" rx="16" fill="{c("blue")}" {ol(6)}/>'
        f'<rect x="840" y="0" width="60" height="560" rx="16" fill="{c("blue")}" {ol(6)}/><rect x="0" y="0" width="900" height="60" rx="16" fill="{c("blueDark")}" {ol(6)}/>'
        f'<rect x="14" y="70" width="14" height="470" rx="7" fill="{c("blueLight")}"/><rect x="854" y="70" width="14" height="470" rx="7" fill="{c("blueLight")}"/>')
    svg(ART + "WashBrush", 160, 360, "".join(f'<rect x="{x}" y="0" width="30" height="360" rx="15" fill="{c(k)}" {ol(4)}/>'
                                             for x, k in ((5, "pink"), (45, "purple"), (85, "pink"), (125, "purple"))))
    svg(ART + "WashBar", 760, 70, f'<rect x="0" y="10" width="760" height="40" rx="20" fill="{c("greyDark")}" {ol(5)}/>'
        + "".join(f'<rect x="{x}" y="44" width="16" height="24" rx="4" fill="{INK}"/>' for x in range(40, 740, 70)))
    svg(ART + "WashSpray", 760, 220, "".join(f'<path d="M{x},0 L{x - 24},220 L{x + 24},220 Z" fill="{c("blueLight")}" opacity="0.6"/>' for x in range(48, 740, 70)))
    svg(ART + "DryerFan", 200, 200, f'<circle cx="100" cy="100" r="92" fill="{c("grey")}" {ol(7)}/>'
        + "".join(f'<path d="M100,100 Q{100 + 70 * dx},{100 + 70 * dy} {100 + 80 * dx - 30 * dy},{100 + 80 * dy + 30 * dx} Z" fill="{c("blue")}" {ol(4)}/>'
                  for dx, dy in ((1, 0), (0, 1), (-1, 0), (0, -1))) + f'<circle cx="100" cy="100" r="20" fill="{INK}"/>')
    svg(ART + "Closure", 900, 80, f'<rect x="0" y="0" width="900" height="80" rx="20" fill="{c("yellow")}" {ol(6)}/>'
        + "".join(f'<path d="M{x},10 L{x + 40},70" stroke="{INK}" stroke-width="16"/>' for x in range(40, 860, 90)))
    # the robotic arm's pieces
    svg(ART + "ArmBase", 220, 120, f'<path d="M20,120 L40,30 Q110,0 180,30 L200,120 Z" fill="{c("orange")}" {ol(7)}/><rect x="60" y="40" width="100" height="20" rx="10" fill="{c("orangeLight")}"/>')
    svg(ART + "ArmUpper", 90, 360, f'<rect x="10" y="0" width="70" height="360" rx="35" fill="{c("orange")}" {ol(7)}/><rect x="22" y="30" width="16" height="300" rx="8" fill="{c("orangeLight")}"/>'
        f'<circle cx="45" cy="330" r="26" fill="{c("greyDark")}" {ol(5)}/>')
    svg(ART + "ArmFore", 70, 300, f'<rect x="8" y="0" width="54" height="300" rx="27" fill="{c("orangeDark")}" {ol(6)}/><circle cx="35" cy="270" r="20" fill="{c("grey")}" {ol(4)}/>')
    svg(ART + "ArmHand", 120, 110, f'<rect x="40" y="0" width="40" height="40" rx="8" fill="{c("greyDark")}" {ol(5)}/><path d="M20,40 L100,40 L110,110 L84,110 L76,60 L44,60 L36,110 L10,110 Z" fill="{c("grey")}" {ol(5)}/>')
    # the machines beside the stations
    svg(ART + "RepairStand", 240, 300, f'<rect x="20" y="0" width="200" height="60" rx="16" fill="{c("purple")}" {ol(6)}/><rect x="100" y="60" width="40" height="200" fill="{c("purpleDark")}" {ol(5)}/>'
        f'<rect x="0" y="250" width="240" height="50" rx="14" fill="{c("inkLight")}" {ol(6)}/>')
    svg(ART + "TyreMachine", 300, 360, f'<rect x="10" y="60" width="280" height="300" rx="30" fill="{c("emerald")}" {ol(7)}/><rect x="30" y="80" width="40" height="260" rx="20" fill="{c("emeraldLight")}" opacity="0.7"/>'
        f'<circle cx="150" cy="170" r="80" fill="{c("emeraldDark")}" {ol(6)}/><circle cx="150" cy="170" r="30" fill="{c("grey")}" {ol(5)}/><rect x="110" y="0" width="80" height="70" rx="14" fill="{c("greyDark")}" {ol(5)}/>')
    svg(ART + "GlassCart", 260, 320, f'<path d="M30,0 L230,0 L210,250 L50,250 Z" fill="{c("skyLight")}" {ol(6)}/><path d="M70,30 L120,30 L90,220" stroke="{c("white")}" stroke-width="12" fill="none" opacity="0.8"/>'
        f'<rect x="0" y="240" width="260" height="40" rx="14" fill="{c("brown")}" {ol(6)}/><circle cx="50" cy="295" r="22" fill="{INK}"/><circle cx="210" cy="295" r="22" fill="{INK}"/>')
    # the colour machine: its paint window takes the chosen colour (drawn white, tinted at run time) over six buttons
    svg(ART + "ColorMachine", 300, 420, f'<rect x="10" y="0" width="280" height="420" rx="30" fill="{c("purple")}" {ol(7)}/><rect x="40" y="30" width="220" height="120" rx="20" fill="{c("purpleLight")}" {ol(5)}/>'
        + "".join(f'<circle cx="{80 + 70 * (i % 3)}" cy="{210 + 70 * (i // 3)}" r="26" fill="{c(k)}" {ol(5)}/><circle cx="{72 + 70 * (i % 3)}" cy="{202 + 70 * (i // 3)}" r="8" fill="{c("white")}" opacity="0.6"/>'
                  for i, k in enumerate(COLOR_BUTTONS))
        + f'<rect x="30" y="370" width="240" height="30" rx="12" fill="{c("purpleDark")}"/><rect x="0" y="300" width="24" height="40" rx="8" fill="{c("greyDark")}" {ol(4)}/>')
    svg(ART + "ColorMachinePaint", 200, 100, f'<path d="M10,60 Q10,20 50,22 Q70,0 100,16 Q140,2 160,26 Q196,26 190,62 Q196,96 150,92 L50,92 Q6,96 10,60 Z" fill="{c("white")}" {ol(4)}/>'
        f'<path d="M40,40 Q60,28 84,32" stroke="{c("white")}" stroke-width="10" fill="none" stroke-linecap="round" opacity="0.9"/>'
        f'<path d="M30,78 L170,78" stroke="{c("grey")}" stroke-width="6" stroke-linecap="round" opacity="0.35"/>')
    svg(ART + "WheelRack", 300, 360, f'<rect x="0" y="0" width="30" height="360" rx="10" fill="{c("greyDark")}" {ol(5)}/><rect x="270" y="0" width="30" height="360" rx="10" fill="{c("greyDark")}" {ol(5)}/>'
        + "".join(f'<rect x="0" y="{y}" width="300" height="22" rx="10" fill="{c("grey")}" {ol(5)}/>' for y in (110, 230, 338)))
    svg(ART + "Bin", 160, 200, f'<path d="M20,40 L140,40 L126,200 L34,200 Z" fill="{c("green")}" {ol(6)}/><rect x="0" y="20" width="160" height="30" rx="12" fill="{c("greenDark")}" {ol(6)}/>'
        + "".join(f'<path d="M{x},70 L{x},180" stroke="{c("greenLight")}" stroke-width="10" stroke-linecap="round"/>' for x in (56, 80, 104)))
    # the hand tools
    svg(ART + "Sponge", 150, 100, f'<rect x="6" y="6" width="138" height="88" rx="30" fill="{c("yellow")}" {ol(6)}/>'
        + "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{c("yellowDark")}"/>' for x, y in ((40, 40), (80, 30), (110, 56), (60, 66), (100, 80))))
    svg(ART + "Bucket", 170, 170, f'<path d="M20,40 L150,40 L134,166 L36,166 Z" fill="{c("blue")}" {ol(6)}/><path d="M20,40 Q85,-20 150,40" stroke="{INK}" stroke-width="8" fill="none"/>'
        + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("white")}" {ol(3)}/>' for x, y, r in ((50, 34, 18), (86, 26, 22), (122, 34, 16))))
    svg(ART + "HoseNozzle", 120, 80, f'<path d="M10,20 L80,14 L110,30 L110,50 L80,66 L10,60 Z" fill="{c("green")}" {ol(6)}/><rect x="30" y="56" width="26" height="24" rx="8" fill="{c("greenDark")}" {ol(4)}/>')
    svg(ART + "HoseTap", 100, 120, f'<rect x="20" y="0" width="60" height="120" rx="16" fill="{c("greyDark")}" {ol(6)}/><circle cx="50" cy="36" r="22" fill="{c("red")}" {ol(5)}/>')
    svg(ART + "HoseLink", 24, 24, f'<circle cx="12" cy="12" r="10" fill="{c("greenDark")}" {ol(3)}/>')
    svg(ART + "OilCan", 160, 150, f'<path d="M20,50 L100,50 L110,150 L10,150 Z" fill="{c("yellow")}" {ol(6)}/><path d="M100,70 L156,20" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>'
        f'<path d="M30,50 Q60,10 90,50" stroke="{INK}" stroke-width="8" fill="none"/><rect x="30" y="90" width="60" height="26" rx="8" fill="{c("yellowDark")}"/>')
    svg(ART + "RepairTool", 200, 90, f'<rect x="0" y="30" width="110" height="40" rx="18" fill="{c("red")}" {ol(6)}/><rect x="100" y="36" width="80" height="28" rx="6" fill="{c("grey")}" {ol(5)}/>'
        f'<circle cx="186" cy="50" r="12" fill="{c("greyDark")}" {ol(4)}/><rect x="14" y="38" width="60" height="10" rx="5" fill="{c("redLight")}"/>')
    svg(ART + "Polish", 120, 170, f'<rect x="20" y="50" width="80" height="120" rx="20" fill="{c("pink")}" {ol(6)}/><rect x="40" y="10" width="40" height="44" rx="8" fill="{c("white")}" {ol(5)}/>'
        f'<path d="M50,110 L60,90 L70,110 L60,130 Z" fill="{c("white")}"/>')
    # the spray gun: its paint cup and stripe take the gun's colour (drawn white, tinted at run time)
    svg(ART + "SprayGun", 180, 150, f'<rect x="10" y="30" width="120" height="50" rx="18" fill="{c("purple")}" {ol(6)}/><rect x="120" y="42" width="56" height="24" rx="8" fill="{c("grey")}" {ol(5)}/>'
        f'<rect x="40" y="70" width="36" height="80" rx="12" fill="{c("inkLight")}" {ol(5)}/><rect x="22" y="38" width="60" height="10" rx="5" fill="{c("purpleLight")}"/>')
    svg(ART + "SprayGunPaint", 48, 40, f'<rect x="4" y="4" width="40" height="34" rx="10" fill="{c("white")}" {ol(5)}/><rect x="10" y="24" width="28" height="8" rx="4" fill="{c("grey")}" opacity="0.35"/>'
        f'<rect x="12" y="9" width="8" height="12" rx="4" fill="{c("white")}" opacity="0.9"/>')
    svg(ART + "SprayMist", 160, 100, "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("white")}" opacity="0.85" {ol(3)}/>' for x, y, r in ((20, 50, 12), (60, 30, 16), (62, 72, 14), (104, 48, 20), (140, 24, 12), (140, 78, 12))))
    svg(ART + "Door", 900, 300, f'<rect x="0" y="0" width="900" height="300" fill="{c("greyDark")}" {ol(8)}/>'
        + "".join(f'<rect x="10" y="{y}" width="880" height="30" rx="8" fill="{c("grey")}"/>' for y in range(14, 290, 46)))


def car_pieces():
    """A car seen from its side, its body drawn in greys so that the slot's tint gives its colour, its windows,
    lights, wheels and the parts under the hood on pictures of their own."""
    svg(ART + "CarBody", CAR_W, CAR_H, f'<path d="M20,210 L14,140 Q16,110 60,104 L150,96 L210,30 Q230,10 270,10 L380,10 Q420,12 440,40 L490,100 Q546,110 548,150 L544,210 Z" fill="{c("white")}" {ol(8)}/>'
        f'<path d="M30,150 L540,150" stroke="{c("tintLine")}" stroke-width="8"/>'
        f'<path d="M40,200 L536,200 L540,214 L34,214 Z" fill="{c("tintShade")}"/>'
        f'<rect x="300" y="120" width="40" height="12" rx="6" fill="{c("tintHairShade")}"/><rect x="150" y="120" width="40" height="12" rx="6" fill="{c("tintHairShade")}"/>'
        f'<path d="M60,110 Q120,100 160,102" stroke="{c("white")}" stroke-width="0"/>'
        f'<path d="M62,214 A78,78 0 0 1 218,214 Z" fill="{c("tintLine")}"/><path d="M352,214 A78,78 0 0 1 508,214 Z" fill="{c("tintLine")}"/>')
    svg(ART + "CarWindows", 320, 110, f'<path d="M10,100 L70,20 Q84,6 110,6 L150,6 L150,100 Z" fill="{c("skyLight")}" {ol(6)}/>'
        f'<path d="M170,6 L230,6 Q260,8 280,34 L310,100 L170,100 Z" fill="{c("skyLight")}" {ol(6)}/>'
        f'<path d="M50,86 L100,22" stroke="{c("white")}" stroke-width="12" stroke-linecap="round" opacity="0.8"/>')
    svg(ART + "CarLights", CAR_W, 60, f'<path d="M524,10 Q552,14 552,40 L528,40 Z" fill="{c("yellowLight")}" {ol(5)}/><rect x="8" y="12" width="22" height="30" rx="6" fill="{c("red")}" {ol(5)}/>')
    svg(ART + "CarCrack", 140, 90, f'<path d="M70,10 L60,40 L90,50 L64,84 M60,40 L20,50 M90,50 L130,30" stroke="{INK}" stroke-width="5" fill="none" stroke-linecap="round"/>')
    svg(ART + "HoodOpen", 220, 130, f'<path d="M10,120 L190,10 L214,30 L40,126 Z" fill="{c("white")}" {ol(7)}/>')
    for k in range(18):
        rim = ["grey", "yellow", "red", "blue", "green", "purple", "orange", "pink", "emerald"][k % 9]
        spokes = 4 + k // 9 * 2
        import math
        body = [f'<circle cx="70" cy="70" r="66" fill="{INK}"/><circle cx="70" cy="70" r="40" fill="{c(rim)}" {ol(5)}/>']
        for i in range(spokes):
            a = 2 * math.pi * i / spokes
            body.append(f'<path d="M70,70 L{70 + 34 * math.cos(a):.1f},{70 + 34 * math.sin(a):.1f}" stroke="{c(rim + "Dark") if rim + "Dark" in P else INK}" stroke-width="8" stroke-linecap="round"/>')
        body.append(f'<circle cx="70" cy="70" r="10" fill="{c("greyDark")}" {ol(3)}/>')
        svg(ART + "Wheel_%02d" % k, 140, 140, "".join(body))
    svg(ART + "WheelFlat", 150, 120, f'<path d="M10,100 Q0,40 75,10 Q150,40 140,100 Q75,120 10,100 Z" fill="{INK}"/><circle cx="75" cy="62" r="32" fill="{c("grey")}" {ol(5)}/>')
    svg(ART + "Engine", 200, 150, f'<rect x="30" y="40" width="140" height="100" rx="16" fill="{c("grey")}" {ol(7)}/><rect x="60" y="10" width="80" height="34" rx="8" fill="{c("greyDark")}" {ol(5)}/>'
        f'<rect x="0" y="70" width="34" height="40" rx="8" fill="{c("greyDark")}" {ol(5)}/><rect x="166" y="70" width="34" height="40" rx="8" fill="{c("greyDark")}" {ol(5)}/>'
        + "".join(f'<rect x="{x}" y="60" width="14" height="60" rx="6" fill="{c("inkLight")}"/>' for x in (60, 90, 120, 150)))
    svg(ART + "EngineBroken", 200, 150, f'<rect x="30" y="40" width="140" height="100" rx="16" fill="{c("greyDark")}" {ol(7)}/><path d="M80,60 L100,90 L86,100 L110,130" stroke="{c("red")}" stroke-width="8" fill="none"/>')
    svg(ART + "Battery", 140, 110, f'<rect x="10" y="24" width="120" height="84" rx="12" fill="{c("emerald")}" {ol(6)}/><rect x="26" y="6" width="24" height="20" fill="{INK}"/><rect x="90" y="6" width="24" height="20" fill="{INK}"/>'
        f'<path d="M76,40 L58,70 L82,70 L64,100" stroke="{c("yellow")}" stroke-width="9" fill="none" stroke-linecap="round"/>')
    svg(ART + "BatteryFlat", 140, 110, f'<rect x="10" y="24" width="120" height="84" rx="12" fill="{c("greyDark")}" {ol(6)}/><rect x="26" y="6" width="24" height="20" fill="{INK}"/><rect x="90" y="6" width="24" height="20" fill="{INK}"/>')
    svg(ART + "Dent", 120, 80, f'<ellipse cx="60" cy="40" rx="54" ry="30" fill="{c("tintShade")}" {ol(4)}/><path d="M26,40 Q60,20 94,40" stroke="{c("tintLine")}" stroke-width="7" fill="none"/>'
        f'<path d="M40,52 Q60,44 80,52" stroke="{INK}" stroke-width="4" fill="none"/>')
    svg(ART + "HoodDent", 180, 90, f'<path d="M10,70 L60,20 L120,30 L170,80 Z" fill="{c("tintShade")}" {ol(5)}/><path d="M60,40 L80,60 L110,44" stroke="{INK}" stroke-width="5" fill="none"/>')
    svg(ART + "Dirt", CAR_W, CAR_H, "".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r * 0.6:.0f}" fill="{c("brown")}" opacity="0.75"/>'
                                           for x, y, r in ((80, 150, 40), (180, 120, 30), (260, 170, 50), (360, 130, 36), (460, 160, 44), (300, 60, 26), (520, 130, 24))))
    svg(ART + "Bubble", 80, 80, f'<circle cx="40" cy="40" r="34" fill="{c("white")}" opacity="0.9" {ol(3)}/><circle cx="28" cy="28" r="9" fill="{c("skyLight")}"/>')
    svg(ART + "Drop", 40, 56, f'<path d="M20,2 Q38,30 36,38 A16,16 0 0 1 4,38 Q2,30 20,2 Z" fill="{c("blueLight")}" {ol(3)}/>')
    svg(ART + "Shine", 120, 120, f'<path d="M60,0 L72,48 L120,60 L72,72 L60,120 L48,72 L0,60 L48,48 Z" fill="{c("yellowLight")}" {ol(4)}/>')
    svg(ART + "Smoke", 120, 100, "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("greyDark")}" opacity="0.8"/>' for x, y, r in ((40, 60, 30), (70, 40, 34), (90, 70, 24))))


# ---- skeletons ---------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}


def tl(kind, frames):
    return [{"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, slots=None, **bones):
    a = {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}
    if slots:
        a["slots"] = slots
    return a


def show(slot, frames):
    """An attachment timeline: (time, attachment name or None)."""
    return {slot: {"attachment": [{"time": t, "name": n} for t, n in frames]}}


def rig(name, bones, slots, skins, animations):
    skeleton(RIG + name, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}] + bones, "slots": slots,
                          "skins": skins, "animations": animations})
    return RIG + name


HINTS = {"idle_motor": "IconEngine", "idle_yag": "IconOil", "idle_aku": "IconBattery", "idle_araba": "IconCar",
         "idle_kopukleme": "IconFoam", "idle_yikama": "IconWater", "idle_kurutma": "IconDry", "idle_kaput": "IconHood",
         "idle_tamir": "IconHammer", "idle_cam": "IconGlass", "idle_boya": "IconPaint", "idle_lastik": "IconTyre"}


def rigs():
    keys = {}
    # the screen: its icon bobs while it hints, the hourglass turns, the check pops
    icon_skin = {k: att(v, 160, 160) for k, v in HINTS.items()}
    icon_skin.update({"KumSaat": att("IconHourglass", 160, 160), "check_icon": att("IconCheck", 160, 160)})
    anims = {k: anim(1.2, slots=show("icon", [(0, k)]), icon={"translate": [(0, 0, 0), (0.6, 0, 10), (1.2, 0, 0)],
                                                                     "scale": [(0, 1, 1), (0.6, 1.08, 1.08), (1.2, 1, 1)]}) for k in HINTS}
    anims["KumSaat"] = anim(1.5, slots=show("icon", [(0, "KumSaat")]), icon={"rotate": [(0, 0), (1.2, 0), (1.5, 180)]})
    anims["check_icon"] = anim(0.83, slots=show("icon", [(0, "check_icon")]), icon={"scale": [(0, 0.2, 0.2), (0.3, 1.2, 1.2), (0.5, 1, 1), (0.83, 1, 1)]})
    anims["Idle"] = anims["idle_araba"]
    keys["Screen"] = rig("Screen", [{"name": "frame", "parent": "root", "y": 120}, {"name": "icon", "parent": "frame", "y": 10}],
                         [{"name": "frame", "bone": "frame", "attachment": "frame"}, {"name": "icon", "bone": "icon", "attachment": "idle_araba"}],
                         {"default": {"frame": {"frame": att("ScreenFrame", 300, 240)}, "icon": icon_skin}}, anims)
    # the platforms: the deck dips into the floor and rises again ("Tap" short, "Tap2" the long lift's drop)
    for name, long_ in (("Platform", False), ("Lift", True)):
        depth = -260 if long_ else -120
        bones = [{"name": "deck", "parent": "root", "y": 40 if not long_ else 160}]
        slots = [{"name": "base", "bone": "root", "attachment": "base"}]
        skin = {"base": {"base": att("PlatformBase", 820, 90, y=30)}, "deck": {"deck": att("PlatformDeck", 760, 70)}}
        if long_:
            slots.append({"name": "post", "bone": "deck", "attachment": "post"})
            skin["post"] = {"post": att("LiftPost", 80, 360, y=-180)}
        slots.append({"name": "deck", "bone": "deck", "attachment": "deck"})
        dip = {"translate": [(0, 0, 0), (0.8, 0, depth), (1.2, 0, depth), (2.0, 0, 0)]}
        keys[name] = rig(name, bones, slots, {"default": skin},
                         {"Idle": anim(1.0, deck={"translate": [(0, 0, 0), (1.0, 0, 0)]}),
                          "Tap": anim(2.0, deck=dip), "Tap2": anim(1.66, deck={"translate": [(0, 0, 0), (1.66, 0, depth)]})})
    # the lever: the handle swings down and back
    keys["Lever"] = rig("Lever", [{"name": "box", "parent": "root", "y": 80}, {"name": "handle", "parent": "box", "y": 40}],
                        [{"name": "handle", "bone": "handle", "attachment": "handle"}, {"name": "box", "bone": "box", "attachment": "box"}],
                        {"default": {"box": {"box": att("LeverBox", 120, 160)}, "handle": {"handle": att("LeverHandle", 40, 200, y=90)}}},
                        {"Idle": anim(1.0, handle={"rotate": [(0, 0), (1.0, 0)]}),
                         "Tap": anim(1.0, handle={"rotate": [(0, 0), (0.4, -60), (0.7, -60), (1.0, 0)]})})
    # the wash machines: they come down over the car and work ("Tap" comes, "Tap1" works), "Idle" up out of the way
    for name, sprite, w, h, work in (("WashBrush", "WashBrush", 160, 360, "rotate"), ("WashBar", "WashBar", 760, 70, "translate"),
                                      ("DryerFan", "DryerFan", 200, 200, "rotate")):
        slots = [{"name": "body", "bone": "body", "attachment": None}]
        skin = {"body": {"body": att(sprite, w, h)}}
        extra = {}
        if name == "WashBar":
            slots.append({"name": "spray", "bone": "body", "attachment": None})
            skin["spray"] = {"spray": att("WashSpray", 760, 220, y=-140)}
            extra = show("spray", [(0, "spray")])
        moves = {"translate": [(0, 0, 0), (2.33, 0, -80)]}
        working = ({"rotate": [(i * 0.25, (-12 if i % 2 else 12)) for i in range(9)]} if work == "rotate"
                   else {"translate": [(0, 0, -80), (0.5, 0, -95), (1.0, 0, -80), (1.5, 0, -95), (2.0, 0, -80)]})
        a_tap = anim(2.33, slots=show("body", [(0, "body")]), body=moves)
        a_tap1 = anim(2.0, slots={**show("body", [(0, "body")]), **extra}, body=working if work == "translate" else {**working, "translate": [(0, 0, -80), (2.0, 0, -80)]})
        keys[name] = rig(name, [{"name": "body", "parent": "root"}], slots, {"default": skin},
                         {"Idle": anim(0.5, slots=show("body", [(0, None)]), body={"translate": [(0, 0, 0), (0.5, 0, 0)]}), "Tap": a_tap, "Tap1": a_tap1})
    keys["Closure"] = rig("Closure", [{"name": "bar", "parent": "root"}], [{"name": "bar", "bone": "bar", "attachment": "bar"}],
                          {"default": {"bar": {"bar": att("Closure", 900, 80)}}},
                          {"Idle": anim(0.5, bar={"translate": [(0, 0, 0), (0.5, 0, 0)]}), "Tap": anim(0.5, bar={"translate": [(0, 0, 0), (0.5, 0, -40)]})})
    # the robotic arm hangs from the ceiling: base, upper arm (pointing down), forearm and hand (its claws down). The
    # mechanic's moves are worked out from where its car's engine and battery and the repair stand's places are, so
    # that the hand really comes to each of them
    arm_bones = [{"name": "base", "parent": "root"}, {"name": "upper", "parent": "base", "y": -ARM_SHOULDER, "rotation": 180},
                 {"name": "fore", "parent": "upper", "y": ARM_UPPER}, {"name": "hand", "parent": "fore", "y": ARM_FORE}]
    arm_slots = [{"name": "upper", "bone": "upper", "attachment": "upper"}, {"name": "fore", "bone": "fore", "attachment": "fore"},
                 {"name": "hand", "bone": "hand", "attachment": "hand"}, {"name": "base", "bone": "base", "attachment": "base"}]
    arm_skin = {"base": {"base": dict(att("ArmBase", 220, 120, y=-20), rotation=180)}, "upper": {"upper": att("ArmUpper", 90, 360, y=165)},
                "fore": {"fore": att("ArmFore", 70, 300, y=135)}, "hand": {"hand": dict(att("ArmHand", 120, 110, y=40), rotation=180)}}

    def pose(target):
        """The three bones' turns (from the setup pose) that put the hand at a point given from the shoulder."""
        import math
        dx, dy = target
        r = max(min(math.hypot(dx, dy), ARM_UPPER + ARM_FORE - 1e-3), abs(ARM_UPPER - ARM_FORE) + 1e-3)
        a = math.degrees(math.atan2(-dx, dy))
        b = math.degrees(math.acos((ARM_UPPER ** 2 + r * r - ARM_FORE ** 2) / (2 * ARM_UPPER * r)))
        g = math.degrees(math.acos((ARM_UPPER ** 2 + ARM_FORE ** 2 - r * r) / (2 * ARM_UPPER * ARM_FORE)))
        up, fore = a + b, -(180 - g)
        def turn(v):
            return round((v + 180) % 360 - 180, 2)
        return turn(up - 180), turn(fore), turn(180 - up - fore)

    def moves(d, keys_):
        """An animation through hand places: (time, place from the shoulder) keys."""
        tracks = {"upper": [], "fore": [], "hand": []}
        for t, place in keys_:
            u, f, h = pose(place)
            tracks["upper"].append((t, u))
            tracks["fore"].append((t, f))
            tracks["hand"].append((t, h))
        return anim(d, **{b: {"rotate": v} for b, v in tracks.items()})

    rest = ARM_REST
    def mech(p):
        return (p[0] - MECH_SHOULDER[0], p[1] - MECH_SHOULDER[1])
    engine, battery = mech(MECH_ENGINE), mech(MECH_BATTERY)
    stand_e, stand_b = mech(MECH_STAND_ENGINE), mech(MECH_STAND_BATTERY)

    def up(p, h=40):
        return (p[0], p[1] + h)

    def take(part, place):
        return moves(3.0, [(0, rest), (0.8, part), (1.2, part), (2.2, place), (3.0, place)])

    def work(place):
        return moves(2.5, [(0, place), (0.5, up(place)), (1.0, place), (1.5, up(place)), (2.0, place), (2.5, place)])

    def bring(place, part):
        return moves(3.0, [(0, place), (0.4, place), (1.6, part), (2.2, part), (3.0, rest)])

    arm_anims = {"Idle": moves(2.0, [(0, rest), (1.0, up(rest, 15)), (2.0, rest)]),
                 "Motor_Cikar": take(engine, stand_e), "Motor_Tamir": work(stand_e), "Motor_Tak": bring(stand_e, engine),
                 "Yag_Degisim": work(stand_e), "Aku_Cikar": take(battery, stand_b), "Aku_Tamir": work(stand_b), "Aku_Tak": bring(stand_b, battery)}
    # the other stations' arms reach down over their cars and back
    arm_anims["Tap"] = moves(2.0, [(0, rest), (0.6, (60, -420)), (1.4, (60, -420)), (2.0, rest)])
    for k in range(1, 11):
        reach_to = (-140 + 30 * k, -380 - 8 * (k % 4))
        arm_anims["Tap%d" % k] = moves(2.0 + 0.2 * (k % 3), [(0, rest), (0.6, reach_to), (1.4, reach_to), (2.0 + 0.2 * (k % 3), rest)])
    keys["Arm"] = rig("Arm", arm_bones, arm_slots, {"default": arm_skin}, arm_anims)

    def reach(mount, k):
        """Places under the scene's root as places from a k-times drawn arm's shoulder."""
        sx, sy = mount[0], mount[1] - ARM_SHOULDER * k
        return lambda p: ((p[0] - sx) / k, (p[1] - sy) / k)

    def car_place(stand, local):
        return (stand[0] + local[0], stand[1] + local[1])

    def knocks(p, t0, t1, step=0.25):
        """The hand knocking on a place from t0 to t1, ending lifted."""
        keys_, t, down = [], t0, True
        while t < t1 - 1e-6:
            keys_.append((round(t, 3), p if down else up(p, 50)))
            t, down = t + step, not down
        keys_.append((t1, up(p, 50)))
        return keys_

    def rubs(p, t0, t1, step=0.3):
        """The hand polishing round a place from t0 to t1."""
        ring = [(-30, 10), (0, 30), (30, 10), (0, -10)]
        keys_, t, i = [], t0, 0
        while t < t1 - 1e-6:
            keys_.append((round(t, 3), (p[0] + ring[i % 4][0], p[1] + ring[i % 4][1])))
            t, i = t + step, i + 1
        keys_.append((t1, p))
        return keys_

    # the body arm: it hammers each dent (places 1..4: "Tap", "Tap1".."Tap3"), polishes them ("Tap5".."Tap8"), takes the
    # cart's pane to the cracked window ("Tap4"), hammers the hood ("Tap9") and sweeps the paint over the car ("Tap10")
    b = reach(BODY_MOUNT, ARM_K)
    dents = [b(car_place(BODY_STAND, GIZMO_AT[i])) for i in range(4, 8)]
    hood = b(car_place(BODY_STAND, GIZMO_AT[3]))
    crack = b(car_place(BODY_STAND, (30, 190)))
    pane = b(BODY_PANE)
    body_anims = {"Idle": arm_anims["Idle"]}
    for i, d in enumerate(dents):
        body_anims["Tap" if i == 0 else "Tap%d" % i] = moves(3.8, [(0, rest), (0.8, up(d, 50))] + knocks(d, 1.0, 3.8))
        body_anims["Tap%d" % (i + 5)] = moves(3.6, [(0, up(d, 50)), (0.3, d)] + rubs(d, 0.4, 3.3) + [(3.6, up(d, 50))])
    body_anims["Tap4"] = moves(3.3, [(0, rest), (0.8, pane), (1.0, pane), (1.6, up(crack, 120)), (2.3, crack), (3.3, crack)])
    body_anims["Tap9"] = moves(3.3, [(0, rest), (0.8, up(hood, 50))] + knocks(hood, 1.0, 3.3))
    over = [b(car_place(BODY_STAND, (dx, 300))) for dx in (-240, 240)]
    body_anims["Tap10"] = moves(6.1, [(0, rest), (0.8, over[0]), (2.1, over[1]), (3.4, over[0]), (4.7, over[1]), (5.6, over[0]), (6.1, rest)])
    keys["BodyArm"] = rig("BodyArm", arm_bones, arm_slots, {"default": arm_skin}, body_anims)
    # the tyre arm: it takes the flat front ("Tap") or rear ("Tap2") wheel to the machine's hub, and brings it back
    # repaired ("Tap1" front, "Tap3" rear), lifting it over the car's side on the way
    t = reach(TYRE_MOUNT, ARM_K)
    wheels = {"front": t(car_place(TYRE_STAND, (150, 36))), "rear": t(car_place(TYRE_STAND, (-140, 36)))}
    hub = t(TYRE_HUB)
    tyre_anims = {"Idle": arm_anims["Idle"]}
    for name_, w in wheels.items():
        between = up(((w[0] + hub[0]) / 2, max(w[1], hub[1])), 140)
        out_ = "Tap" if name_ == "front" else "Tap2"
        back = "Tap1" if name_ == "front" else "Tap3"
        tyre_anims[out_] = moves(3.2, [(0, rest), (0.9, w), (1.3, w), (1.9, between), (2.6, hub), (3.2, hub)])
        tyre_anims[back] = moves(3.2, [(0, rest), (0.9, hub), (1.3, hub), (1.9, between), (2.6, w), (3.2, w)])
    keys["TyreArm"] = rig("TyreArm", arm_bones, arm_slots, {"default": arm_skin}, tyre_anims)
    # the car: its body (tinted), windows, lights, the hood and the cracks; it shakes when tapped
    car_bones = [{"name": "body", "parent": "root", "y": 125}, {"name": "hood", "parent": "body", "x": 200, "y": 10}]
    car_slots = [{"name": "Renk", "bone": "body", "attachment": "Renk"}, {"name": "cam", "bone": "body", "attachment": "cam"},
                 {"name": "isik", "bone": "body", "attachment": "isik"}, {"name": "kaput", "bone": "hood", "attachment": None},
                 {"name": "tekerlek_arka", "bone": "body", "attachment": None}, {"name": "tekerlek_on", "bone": "body", "attachment": None}]
    car_skin = {"Renk": {"Renk": att("CarBody", CAR_W, CAR_H)}, "cam": {"cam": att("CarWindows", 320, 110, x=20, y=50)},
                "isik": {"isik": att("CarLights", CAR_W, 60, y=10)}, "kaput": {"kaput": att("HoodOpen", 220, 130, y=50)},
                "tekerlek_arka": {"tekerlek_arka": att("Wheel_00", 140, 140, x=-145, y=-89)}, "tekerlek_on": {"tekerlek_on": att("Wheel_00", 140, 140, x=145, y=-89)}}
    shake = lambda amp, d: {"rotate": [(i * d / 8, (amp if i % 2 else -amp) if 0 < i < 8 else 0) for i in range(9)]}
    car_anims = {"idle": anim(1.0, body={"rotate": [(0, 0), (1.0, 0)]}), "Tap": anim(0.8, body=shake(2, 0.8)),
                 "arac_sallanma": anim(0.8, body=shake(2, 0.8)), "arac_sallanma2": anim(0.8, body=shake(3, 0.8)),
                 "arac_sallanma3": anim(0.8, body=shake(4, 0.8)),
                 "kaput_acik": anim(0.5, slots=show("kaput", [(0, "kaput")])), "kaput_kapali": anim(0.5, slots=show("kaput", [(0, None)]))}
    keys["Car"] = rig("Car", car_bones, car_slots, {"default": car_skin}, car_anims)
    # a wheel whose skin is one of the eighteen rims
    skins = {"default": {"wheel": {"wheel": att("Wheel_00", 140, 140)}}}
    for k in range(18):
        skins["tekerlek_%02d" % k] = {"wheel": {"wheel": att("Wheel_%02d" % k, 140, 140)}}
    # the colour machine: its paint window ("Renk1") takes the chosen colour and bubbles while the gun paints
    keys["ColorMachine"] = rig("ColorMachine", [{"name": "body", "parent": "root"}, {"name": "paint", "parent": "body", "y": 120}],
                               [{"name": "body", "bone": "body", "attachment": "body"}, {"name": "Renk1", "bone": "paint", "attachment": "Renk1"}],
                               {"default": {"body": {"body": att("ColorMachine", 300, 420)}, "Renk1": {"Renk1": att("ColorMachinePaint", 200, 100)}}},
                               {"Idle": anim(1.0, paint={"scale": [(0, 1, 1), (1.0, 1, 1)]}),
                                "Tap": anim(0.6, paint={"scale": [(0, 1, 1), (0.3, 1.06, 0.92), (0.6, 1, 1)]})})
    # the spray gun: its cup ("renk1") takes the gun's colour; spraying it shakes and puffs paint from its nozzle
    keys["SprayGun"] = rig("SprayGun", [{"name": "gun", "parent": "root"}, {"name": "mist", "parent": "gun", "x": 160, "y": 20}],
                           [{"name": "gun", "bone": "gun", "attachment": "gun"}, {"name": "renk1", "bone": "gun", "attachment": "renk1"},
                            {"name": "renk2", "bone": "mist", "attachment": None}],
                           {"default": {"gun": {"gun": att("SprayGun", 180, 150)}, "renk1": {"renk1": att("SprayGunPaint", 48, 40, x=-30, y=57)},
                                        "renk2": {"renk2": att("SprayMist", 160, 100)}}},
                           {"Idle": anim(1.0, slots=show("renk2", [(0, None)]), gun={"rotate": [(0, 0), (1.0, 0)]}),
                            "Tap": anim(0.4, slots=show("renk2", [(0, "renk2")]), gun={"rotate": [(0, 0), (0.1, 3), (0.2, 0), (0.3, -3), (0.4, 0)]},
                                        mist={"scale": [(0, 0.7, 0.7), (0.2, 1.1, 1.1), (0.4, 0.7, 0.7)]})})
    # good ("Idle"), flat ("Idle1": the squashed tyre), just repaired ("Idle2": a spin) and back at rest ("Idle3")
    skins["default"]["flat"] = {"flat": att("WheelFlat", 150, 120, y=-12)}
    keys["Wheel"] = rig("Wheel", [{"name": "wheel", "parent": "root"}],
                        [{"name": "wheel", "bone": "wheel", "attachment": "wheel"}, {"name": "flat", "bone": "root", "attachment": None}], skins,
                        {"Idle": anim(1.0, slots={**show("wheel", [(0, "wheel")]), **show("flat", [(0, None)])}, wheel={"rotate": [(0, 0), (1.0, 0)]}),
                         "Idle1": anim(1.0, slots={**show("wheel", [(0, None)]), **show("flat", [(0, "flat")])}, wheel={"rotate": [(0, 0), (1.0, 0)]}),
                         "Idle2": anim(2.47, slots={**show("wheel", [(0, "wheel")]), **show("flat", [(0, None)])},
                                       wheel={"rotate": [(0, 0), (0.6, -180), (1.2, -360), (1.8, -540), (2.47, -720)]}),
                         "Idle3": anim(1.0, slots={**show("wheel", [(0, "wheel")]), **show("flat", [(0, None)])}, wheel={"rotate": [(0, 0), (1.0, 0)]}),
                         "Tap": anim(1.0, wheel={"rotate": [(0, 0), (0.5, -180), (1.0, -360)]})})
    return keys


# ---- templates ---------------------------------------------------------------------------------------------

def colour(name, a=1.0):
    """A palette colour as the templates' colour object."""
    h = c(name).lstrip("#")
    return {"r": round(int(h[0:2], 16) / 255, 4), "g": round(int(h[2:4], 16) / 255, 4), "b": round(int(h[4:6], 16) / 255, 4), "a": a}


def touch(name, size, kind, offset=(0, 0), children=None, extra=None, raycast=True, **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": raycast}] + (extra or []) + [comp]}
    if children:
        o["children"] = children
    return o


def sprite(name, key, pos, k=1.0, order=2000, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}]}
    if children:
        o["children"] = children
    return o


def skel(name, key, pos, anim_name, k=1.0, order=2000, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim_name}]}
    if children:
        o["children"] = children
    return o


def point(name, x, y, follow=None):
    o = {"name": name, "rect": False, "position": [x / PX, y / PX, 0]}
    if follow:
        o["components"] = [{"type": "Engine.Animation.BoneFollower", "BoneName": follow}]
    return o


def tool(name, art, size, kind, pos, k=1.0, tag=None, **fields):
    o = sprite(name, ART + art, pos, k, order=2300, children=[touch(name, size, kind, Category=40, Animation=4, IsDraggable=True,
                                                                   TapSFXClipName="AClip_ZubaloWorld_Ding", **fields)])
    if tag:
        o["tag"] = tag  # the idle hints find the tools of a kind by it
    return o


def station(i, keys):
    name, kind, long_, _ = STATIONS[i]
    x = STATION_X[i]
    out = [sprite("Bay" + name, ART + "Bay" + name, (x, 0), order=1000)]
    holder_cls = NS + ("ZubaloRepairShopLift" if long_ else "ZubaloRepairShopCarHolder")
    holder = skel(name + "Platform", keys["Lift" if long_ else "Platform"], (x, FLOOR - 90), "Idle", order=1500, children=[
        dict(point("StandPoint", 0, 80 if not long_ else 200, follow="deck"), scale=[0.05, 0.05, 1]),
        touch(name + "Platform", (760, 80), holder_cls, offset=(0, 60 if not long_ else 180), raycast=False, Category=13, Animation=4, HolderType=kind)])
    out.append(holder)
    lever_cls = NS + ("ZubaloRepairShopPlatformLever" if long_ else "ZubaloRepairShopShortPlatformLever")
    out.append(skel(name + "Lever", keys["Lever"], (x - 620, FLOOR - 60), "Idle", order=1600, children=[
        touch(name + "Lever", (140, 260), lever_cls, offset=(0, 120), Category=39, Animation=4, TapSFXClipName="AClip_ZubaloWorld_Ding")]))
    button_cls = NS + {0: "ZubaloRepairShopAutoMechanicButton", 1: "ZubaloRepairShopAutoWashButton", 2: "ZubaloRepairShopAutoBodyRepairButton",
                       3: "ZubaloRepairShopAutoTyreChangeButton"}[kind]
    screen = skel(name + "Screen", keys["Screen"], (x + 470, FLOOR + 160), "idle_araba", order=1600, children=[
        sprite("Pole", ART + "ScreenPole", (0, -2.0), k=0.01, order=1590),
        {"name": "LoadBar", "rect": False, "position": [-1.1, 0.45, 0], "scale": [1, 1, 1], "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "LoadBarFrame", "SortingOrder": 1601}], "children": [
            {"name": "Fill", "rect": False, "position": [1.1, 0, 0], "scale": [1, 1, 1], "components": [
                {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "LoadBarFill", "SortingOrder": 1602}]}]},
        touch(name + "Display", (10, 10), NS + "ZubaloRepairShopScreen", offset=(0, 120), raycast=False, Category=39, Animation=4),
        touch(name + "Button", (300, 240), button_cls, offset=(0, 120), Category=39, Animation=4, TapSFXClipName="AClip_ZubaloWorld_Ding")])
    screen["children"][0]["scale"] = [1, 1, 1]
    out.append(screen)
    if kind == 1:
        out.append(sprite("WashGantry", ART + "WashGantry", (x, FLOOR + 330), order=1400))
        for n, dx, dy, k in (("BrushBack", -250, 400, "WashBrush"), ("BrushFront", 250, 400, "WashBrush"), ("WashBack", 0, 560, "WashBar"),
                             ("DryFront", 0, 520, "DryerFan")):
            out.append(skel(n, keys[k], (x + dx, FLOOR + dy), "Idle", order=2400 if "Front" in n else 1450, children=[
                touch(n, (10, 10), GENERIC, raycast=False, Category=39, Animation=4)]))
        out.append(skel("Closure", keys["Closure"], (x, FLOOR + 590), "Idle", order=1460, children=[
            touch("Closure", (10, 10), GENERIC, raycast=False, Category=39, Animation=4)]))
        out.append(tool("Sponge", "Sponge", (150, 100), NS + "ZubaloRepairShopSponge", (x - 420, FLOOR - 190)))
        out.append(tool("Bucket", "Bucket", (170, 170), NS + "ZubaloRepairShopBucket", (x + 420, FLOOR - 190)))
        # the wash hose: its tap on the wall, the nozzle hanging by it and the body drawn between them
        # (in front of the station's screen, so the carried nozzle, one order above the tap, is too)
        out.append(sprite("HoseTap", ART + "HoseTap", (x + 400, 260), order=2290, children=[
            touch("HoseTap", (100, 120), GENERIC, Category=39, Animation=4, TapSFXClipName="AClip_ZubaloWorld_Ding")]))
        out.append({"name": "WashHoseBody", "rect": False, "position": [0, 0, 0], "components": [
            {"type": "Engine.Rendering.SplineShapeRenderer", "Width": 26, "Color": colour("green"), "OutlineWidth": 5, "OutlineColor": colour("ink"),
             "HighlightColor": colour("greenLight", 0.9), "HighlightWidth": 0.25, "HighlightOffset": 0.4, "StepsPerSegment": 20, "SortingOrder": 2289}]})
        out.append(tool("WashHose", "HoseNozzle", (120, 80), NS + "ZubaloRepairShopHose", (x + 460, 175)))
    if kind in (0, 2, 3):
        mount, k, key = {0: (MECH_MOUNT, 1.0, "Arm"), 2: (BODY_MOUNT, ARM_K, "BodyArm"), 3: (TYRE_MOUNT, ARM_K, "TyreArm")}[kind]
        out.append(skel(name + "Arm", keys[key], mount, "Idle", k=k, order=2800, children=[
            point("Hand", 0, 0, follow="hand"), touch(name + "Arm", (10, 10), NS.replace("Services.RepairShop.", "World.Object.Generic.") + "ZubaloGenericGizmoContainer",
                                                      raycast=False, Category=39, Animation=4)]))
    if kind == 0:
        # the stand is where the arm leaves the engine (first place) and the battery (second place)
        out.append(sprite("RepairStand", ART + "RepairStand", STAND_AT, order=1350, children=[
            point("StandEngine", MECH_STAND_ENGINE[0] - STAND_AT[0], MECH_STAND_ENGINE[1] - STAND_AT[1]),
            point("StandBattery", MECH_STAND_BATTERY[0] - STAND_AT[0], MECH_STAND_BATTERY[1] - STAND_AT[1]),
            touch("RepairStand", (10, 10), NS.replace("Services.RepairShop.", "World.Object.Generic.") + "ZubaloGenericGizmoContainer",
                  raycast=False, Category=39, Animation=4)]))
        out.append(tool("OilCan", "OilCan", (160, 150), NS + "ZubaloRepairShopOilCan", (x - 300, FLOOR - 190), tag="OilCan"))
        out.append(tool("RepairTool", "RepairTool", (200, 90), NS + "ZubaloRepairShopCarTool", (x + 250, FLOOR - 190), tag="Tool", ActionSfx="RepairTool"))
    if kind == 2:
        # the colour machine right of the screen, its six buttons over its painted dots; the spray gun lies on the
        # floor before it on a hose from the machine's outlet (its body drawn in metres, as the hose's sag is)
        mx, my = x + 700, FLOOR + 60
        buttons = [touch("ColorButton%d" % i, (60, 60), NS + "ZubaloRepairShopColorSelectButton", offset=(-70 + 70 * (i % 3), -70 * (i // 3)),
                         Category=39, Animation=4, Index=COLOR_INDEX[i]) for i in range(len(COLOR_BUTTONS))]
        out.append(skel("ColorMachine", keys["ColorMachine"], (mx, my), "Idle", order=1350, children=[
            touch("ColorMachine", (300, 420), NS + "ZubaloRepairShopColorMachine", raycast=False, Category=39, Animation=4)] + buttons))
        out.append({"name": "SprayHoseBody", "rect": False, "position": [mx - 150, my - 110, 0], "scale": [PX, PX, 1], "components": [
            {"type": "Engine.Rendering.SplineShapeRenderer", "Width": 0.2, "Color": colour("purpleDark"), "OutlineWidth": 0.05, "OutlineColor": colour("ink"),
             "HighlightColor": colour("purpleLight", 0.9), "HighlightWidth": 0.25, "HighlightOffset": 0.4, "StepsPerSegment": 20, "SortingOrder": 2299}]})
        gun = skel("SprayGun", keys["SprayGun"], (x + 360, FLOOR - 210), "Idle", order=2300, children=[
            point("SprayHoseEnd", -32, -70),
            touch("SprayGun", (180, 150), NS + "ZubaloRepairShopSpray", Category=40, Animation=4, IsDraggable=True, TapSFXClipName="AClip_ZubaloWorld_Ding")])
        out.append(gun)
        # the glass cart keeps a spare pane at its top for the arm or a child to take
        out.append(sprite("GlassCart", ART + "GlassCart", (x - 470, FLOOR - 60), order=1350, children=[
            point("CartPane", 0, 60), touch("GlassCart", (260, 320), NS + "ZubaloRepairShopGlassCart", raycast=False, Category=39, Animation=4)]))
        out.append(tool("Polish", "Polish", (120, 170), NS + "ZubaloRepairShopPolish", (x - 150, FLOOR - 200)))
        out.append(tool("BodyRepairTool", "RepairTool", (200, 90), NS + "ZubaloRepairShopCarTool", (x + 120, FLOOR - 230), tag="Tool", ActionSfx="RepairTool"))
    if kind == 3:
        out.append(sprite("TyreMachine", ART + "TyreMachine", TYRE_MACHINE, order=1350, children=[
            point("MachineHub", TYRE_HUB[0] - TYRE_MACHINE[0], TYRE_HUB[1] - TYRE_MACHINE[1]),
            touch("TyreMachine", (300, 360), NS + "ZubaloRepairShopTireMachine", Category=39, Animation=4)]))
        # the rack's three shelves each keep a spare wheel (it comes back when taken)
        out.append(sprite("WheelRack", ART + "WheelRack", (x + 380, FLOOR - 10), order=1350, children=[
            touch("WheelRack", (300, 360), GENERIC, raycast=False, Category=39, Animation=4)] + [
            {"name": "RackSlot%d" % i, "rect": False, "position": [0, dy / PX, 0], "scale": [0.7, 0.7, 1], "children": [
                touch("RackSlot%d" % i, (140, 140), NS + "ZubaloRepairShopWheelSlot", raycast=False, Category=13, Animation=4, Policy=2)]}
            for i, dy in enumerate((119, -1, -109))]))
        out.append(sprite("Bin", ART + "Bin", (x + 780, FLOOR - 60), order=1350))
    return out


def scene_template(keys):
    children = [sprite("GarageEndLeft", ART + "BayMechanic", (STATION_X[0] - BAY_W, 0), order=999)]
    for i in range(len(STATIONS)):
        children += station(i, keys)
    children.append(sprite("GarageDoor", ART + "Door", (STATION_X[-1] + BAY_W / 2 + 100, 200), order=1001))
    # the garage in picture pixels, shown at the place's world scale
    garage = {"name": "Garage", "rect": False, "scale": [GARAGE_SCALE, GARAGE_SCALE, 1], "children": children}
    return {"name": "ZubaloWorld_RepairShop", "rect": True, "sizeDelta": [BAY_W, 1000],
            "components": [{"type": NS + "ZubaloRepairShopSceneManager", "CurrentScene": 11}], "children": [garage]}


GIZMOS = ["Gizmo_Dirt", "Gizmo_Water", "Gizmo_Shine", "Gizmo_HoodDamage", "Gizmo_Damage_1", "Gizmo_Damage_2", "Gizmo_Damage_3", "Gizmo_Damage_4"]
GIZMO_AT = [(0, 120), (0, 140), (0, 160), (200, 170), (-180, 110), (-40, 100), (100, 110), (230, 120)]


def car_template(n, keys):
    """A car as its station creates it: the skeleton (its body tinted at run time) with the car object's touch, the
    eight gizmos in their order, the wheel and part slots and the glass cracks."""
    # dirt, water and shine sit in the soap's space, where the car's body spans 150 units
    space = {"name": "BubbleSpace", "rect": False, "position": [0, 1.4, 0], "scale": [BUBBLE_SPACE, BUBBLE_SPACE, 1],
             "children": [point(g, 0, 0) for g in GIZMOS[:3]]}
    kids = [space] + [point(g, x, y) for g, (x, y) in zip(GIZMOS[3:], GIZMO_AT[3:])]
    for slot, kind, x, y in (("EngineSlot", "ZubaloRepairShopCarSlotObject", 210, 150), ("BatterySlot", "ZubaloRepairShopCarSlotObject", 130, 150),
                             ("FrontWheelSlot", "ZubaloRepairShopWheelSlot", 150, 36), ("RearWheelSlot", "ZubaloRepairShopWheelSlot", -140, 36)):
        kids.append({"name": slot, "rect": False, "position": [x / PX, y / PX, 0], "children": [
            touch(slot + str(n), (120, 120), NS + kind, raycast=False, Category=13, Animation=4,
                  **({"Policy": 1} if "Wheel" in slot else {}))]})  # a car's wheel slot brings its wheel once
    for i, (x, y) in enumerate(((-20, 190), (80, 190))):
        kids.append(sprite("Crack%d" % i, ART + "CarCrack", (x / PX, y / PX), k=0.01, order=2102))
        kids[-1]["active"] = False
    kids.append(touch("Araba_%d" % n, (CAR_W, CAR_H), NS + "ZubaloRepairShopCarObject", offset=(0, 125), Category=39, Animation=4,
                      TapSFXClipName="AClip_ZubaloWorld_Ding"))
    visual = skel("CarVisual", keys["Car"], (0, 0), "idle", k=0.05, order=2100, children=kids)
    visual["scale"] = [1, 1, 1]
    return {"name": "Araba_%d" % n, "rect": False, "children": [visual]}


def effect(name, art, w, h, kind=None, k=CREATED_K):
    """An effect a station puts on a car: its root takes the station's scale, its picture hangs under it."""
    pic = sprite(name + "Picture", ART + art, (0, 0), k=k, order=2150)
    if kind:
        pic["children"] = [touch(name, (w, h), kind, raycast=False, Category=39, Animation=4)]
    return {"name": name, "rect": False, "children": [pic]}


def part(name, art, w, h, kind):
    return {"name": name, "rect": False, "children": [sprite(name + "Visual", ART + art, (0, 0), k=CREATED_K, order=2120, children=[
        touch(name, (w, h), kind, Category=40, Animation=4, IsDraggable=True, TapSFXClipName="AClip_ZubaloWorld_Ding")])]}


def main():
    for i, (name, _, _, sign) in enumerate(STATIONS):
        bay(name, sign)
    station_pieces()
    car_pieces()
    keys = rigs()
    cat = Catalog()
    template(TPL + "ZubaloWorld_RepairShop", scene_template(keys), cat)
    contents = {"ZubaloWorld_RepairShop": "template:" + TPL + "ZubaloWorld_RepairShop"}
    for n in range(1, 5):
        template(TPL + "Araba_%d" % n, car_template(n, keys), cat)
        contents["Araba_%d" % n] = "template:" + TPL + "Araba_%d" % n
    extras = {
        "Cleaniless": {"name": "Cleaniless", "rect": False, "children": [touch("Cleaniless", (CAR_W, CAR_H), NS + "ZubaloRepairShopCarCleanliness",
                                                                              Category=39, Animation=4)]},
        "DirtEffect": {"name": "DirtEffect", "rect": False, "children": [sprite("Dirt", ART + "Dirt", (0, -0.15), k=SOAP_K, order=2150)]},
        "BubbleEffect": effect("BubbleEffect", "Bubble", 80, 80, k=SOAP_K),
        # the foam a cleaning tool rests on: it grows to a twentieth of the tool's scale, the tool's size under it
        "BucketBubble": {"name": "BucketBubble", "rect": False, "children": [{"name": "Foam", "rect": False, "children": [
            sprite("BucketBubblePicture", ART + "Bubble", (0, 0), k=0.00475, order=2290),
            touch("BucketBubble", (80, 80), NS + "ZubaloRepairShopBucketBubble", raycast=False, Category=39, Animation=4)]}]},
        "WaterEffect": effect("WaterEffect", "Drop", 40, 56, k=SOAP_K),
        "WaterEffect2": effect("WaterEffect2", "Drop", 40, 56, k=SOAP_K),
        "ShineEffect": effect("ShineEffect", "Shine", 120, 120, k=SOAP_K),
        "EngineSmokeEffect": effect("EngineSmokeEffect", "Smoke", 120, 100),
        "Engine": part("Engine", "Engine", 200, 150, NS + "ZubaloRepairShopEngine"),
        "Battery": dict(part("Battery", "Battery", 140, 110, NS + "ZubaloRepairShopBattery"), tag="Battery"),
        "HoodDamage": part("HoodDamage", "HoodDent", 180, 90, NS + "ZubaloRepairShopHoodDamage"),
        "Glass": part("Glass", "CarWindows", 320, 110, NS + "ZubaloRepairShopGlass"),
        "Wheel": {"name": "Wheel", "rect": False, "children": [skel("WheelVisual", keys["Wheel"], (0, 0), "Idle", k=CREATED_K, order=2110, children=[
            touch("Wheel", (140, 140), NS + "ZubaloRepairShopWheel", Category=40, Animation=4, IsDraggable=True)])]},
    }
    for d in range(1, 5):
        extras["Damage_%d" % d] = part("Damage_%d" % d, "Dent", 120, 80, NS + "ZubaloRepairShopCarDamage")
    for k, data in extras.items():
        template(TPL + k, data, cat)
        contents[k] = "template:" + TPL + k
    for clip in rv.SOUND_KEYS:
        contents[clip] = "clip:" + rv.SOUNDS + clip
    container(PLACE, contents, cat)
    container(SHARED, {}, cat)
    for lang in LANGUAGES:
        container(VO + lang, {k: "clip:" + rv.FOLDER + lang + "/" + k for k in rv.LINES}, cat)
    cat.save()


if __name__ == "__main__":
    main()
