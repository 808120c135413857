#!/usr/bin/env python3
"""Makes the role-play world's fire station: its pictures (content/Art/Zubalo/FireStation: the yard and street in
pieces, the station's hall and garage, houses, trees, a bush, a parked car, the fire truck, flames, cats, the
alarm panel with its fire and cat marks, the arrows, the extinguisher, the bucket, the emergency button, the
ambient bird and smoke, the hose reel with its nozzle and water, the truck's and garage's controls and the locked
shelf with its switch), the
skeletons of the truck's wheels, ladder, lights, water and buttons, of the garage door and the shelf's switch
(content/Content/Skeletons/Zubalo/FireStation), the scene template "ZubaloWorld_FireStationScene" (every object with its scene data, the
scene manager with the emergencies and the default firefighters) and the station's containers with their
catalogue lines: the scene, pictures and sounds (entry 66 of the world's content list) and a voice-over pack per
language (74 to 78, the lines of tools/lib/fire_station_voices.py). Run: python3 tools/make-fire-station-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import fire_station_voices as fv  # noqa: E402

ART = "Zubalo/FireStation/"
RIG = "Zubalo/FireStation/"
TPL = "UI/Templates/Zubalo/FireStation/"
SCENE = "ZubaloWorld_FireStationScene"   # the street names its door's voice-over "ZubaloWorld_FireStation"
PX = 100
K = 0.75
FLOOR = -250
WALL_FOOT = -120
TOP = 470
PIECE_W = 2000
PIECES = [(-5000, "Yard"), (-3000, "Yard"), (-1000, "Hall"), (1000, "Hall"), (3000, "Garage"), (5000, "Yard"), (7000, "Yard")]
NS = "Pawsley.RolePlay.Services.FireStation."
GENERIC = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericObject"
CATEGORY = {"Common": 4, "Surface": 11, "Container": 33}
NONE = 4
TAP = "AClip_ZubaloWorld_Ding"
PUSH = "AClip_ZubaloWorld_Button_PushUI"
SOUNDS = ("ZubaloWorld_Soundtrack", "FireAnnounce", "FireSuccess", "CatSuccess", "Cheer", "ZubaloWorld_Spray", "ZubaloWorld_Siren")


def c(name):
    return P[name]


def hexcolour(h, a=1.0):
    """A palette colour as the templates' colour object."""
    h = h.lstrip("#")
    return {"r": round(int(h[0:2], 16) / 255, 4), "g": round(int(h[2:4], 16) / 255, 4), "b": round(int(h[4:6], 16) / 255, 4), "a": a}


def guid(name):
    return hashlib.md5((SCENE + "/" + name).encode("utf-8")).hexdigest()


# ---- pictures --------------------------------------------------------------------------------------------

def piece(kind):
    w, h = PIECE_W, TOP - (FLOOR - 200)
    foot = TOP - WALL_FOOT
    if kind == "Yard":
        parts = [f'<rect x="0" y="0" width="{w}" height="{foot}" fill="{c("skyLight")}"/>',
                 f'<ellipse cx="400" cy="120" rx="160" ry="50" fill="{c("white")}"/><ellipse cx="1500" cy="90" rx="200" ry="60" fill="{c("white")}"/>',
                 f'<path d="M0,{foot - 120} Q500,{foot - 220} 1000,{foot - 140} T{w},{foot - 130} L{w},{foot} L0,{foot} Z" fill="{c("greenLight")}"/>',
                 f'<rect x="0" y="{foot}" width="{w}" height="{h - foot}" fill="{c("green")}"/>',
                 f'<rect x="0" y="{foot + 150}" width="{w}" height="150" fill="{c("grey")}"/>',
                 "".join(f'<rect x="{x}" y="{foot + 215}" width="120" height="18" rx="8" fill="{c("white")}"/>' for x in range(60, w, 300)),
                 "".join(f'<rect x="{x}" y="{foot - 80}" width="22" height="90" rx="6" fill="{c("white")}" stroke="{c("grey")}" stroke-width="4"/>' for x in range(20, w, 110)),
                 f'<rect x="0" y="{foot - 60}" width="{w}" height="14" fill="{c("white")}"/>']
    else:
        wall, dark = "redLight", "red"
        parts = [f'<rect x="0" y="0" width="{w}" height="{foot}" fill="{c(wall)}"/>']
        for y in range(30, foot - 20, 60):
            off = 0 if (y // 60) % 2 else 60
            for x in range(-60 + off, w, 120):
                parts.append(f'<rect x="{x + 4}" y="{y + 4}" width="112" height="52" rx="8" fill="{c(dark)}" opacity="0.25"/>')
        parts += [f'<rect x="0" y="{foot - 40}" width="{w}" height="40" fill="{c("greyDark")}"/>',
                  f'<rect x="0" y="{foot}" width="{w}" height="{h - foot}" fill="{c("grey")}"/>',
                  "".join(f'<path d="M{x},{foot} L{x},{h}" stroke="{c("greyDark")}" stroke-width="5" opacity="0.4"/>' for x in range(0, w, 250)),
                  f'<rect x="0" y="{foot + 120}" width="{w}" height="26" fill="{c("yellow")}" opacity="0.8"/>']
        if kind == "Garage":
            # the opening of the garage: its dark inside with the back wall's tool boards (the door rolls down over it)
            parts += [f'<rect x="300" y="60" width="1400" height="{foot - 100}" rx="24" fill="{c("inkLight")}" stroke="{c("ink")}" stroke-width="8"/>',
                      f'<rect x="340" y="{foot - 140}" width="1320" height="90" fill="{c("ink")}" opacity="0.35"/>',
                      "".join(f'<rect x="{x}" y="150" width="220" height="150" rx="12" fill="{c("brown")}" opacity="0.45"/>' for x in (420, 1360)),
                      f'<rect x="300" y="40" width="1400" height="40" rx="12" fill="{c("greyDark")}" stroke="{c("ink")}" stroke-width="6"/>']
    svg(ART + "Piece" + kind, w, h, "\n".join(parts))


def pictures():
    for kind in ("Yard", "Hall", "Garage"):
        piece(kind)
    svg(ART + "House", 700, 620, "\n".join([
        f'<rect x="60" y="220" width="580" height="400" rx="10" fill="{c("yellowLight")}" stroke="{c("orangeDark")}" stroke-width="8"/>',
        f'<path d="M20,240 L350,20 L680,240 Z" fill="{c("redDark")}" stroke="{c("ink")}" stroke-width="8" stroke-linejoin="round"/>',
        f'<rect x="110" y="300" width="160" height="140" rx="12" fill="{c("skyLight")}" stroke="{c("brown")}" stroke-width="10"/>',
        f'<rect x="430" y="300" width="160" height="140" rx="12" fill="{c("skyLight")}" stroke="{c("brown")}" stroke-width="10"/>',
        f'<rect x="290" y="440" width="120" height="180" rx="12" fill="{c("brown")}"/><circle cx="385" cy="530" r="9" fill="{c("yellow")}"/>',
        f'<rect x="470" y="60" width="70" height="120" fill="{c("brownDark")}"/>',
    ]))
    svg(ART + "Tree", 460, 700, "\n".join([
        f'<rect x="200" y="360" width="60" height="340" rx="20" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="6"/>',
        f'<path d="M230,470 L320,380" stroke="{c("brown")}" stroke-width="26" stroke-linecap="round"/>',
        f'<circle cx="230" cy="220" r="200" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="8"/>',
        f'<circle cx="150" cy="170" r="70" fill="{c("greenLight")}" opacity="0.7"/>',
    ]))
    svg(ART + "Bush", 420, 220, f'<path d="M20,210 Q0,120 80,110 Q100,30 200,50 Q280,0 330,80 Q420,90 400,210 Z" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="8"/>'
        f'<circle cx="140" cy="110" r="26" fill="{c("greenLight")}"/>')
    svg(ART + "Car", 520, 260, "\n".join([
        f'<path d="M20,190 L20,130 Q20,110 40,105 L130,95 L190,30 Q200,20 220,20 L370,20 Q390,20 400,35 L450,100 Q500,110 500,140 L500,190 Z" fill="{c("blue")}" stroke="{c("blueDark")}" stroke-width="8"/>',
        f'<path d="M210,40 L270,40 L270,95 L160,95 Z M290,40 L370,40 L420,95 L290,95 Z" fill="{c("skyLight")}"/>',
        f'<circle cx="120" cy="200" r="48" fill="{c("ink")}"/><circle cx="120" cy="200" r="18" fill="{c("grey")}"/>',
        f'<circle cx="400" cy="200" r="48" fill="{c("ink")}"/><circle cx="400" cy="200" r="18" fill="{c("grey")}"/>',
    ]))
    svg(ART + "Stove", 320, 300, "\n".join([
        f'<rect x="10" y="40" width="300" height="256" rx="16" fill="{c("white")}" stroke="{c("greyDark")}" stroke-width="7"/>',
        f'<rect x="40" y="120" width="240" height="140" rx="12" fill="{c("inkLight")}"/>',
        f'<rect x="0" y="20" width="320" height="32" rx="10" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="6"/>',
        "".join(f'<circle cx="{x}" cy="80" r="14" fill="{c("red")}"/>' for x in (70, 130, 190, 250)),
    ]))
    svg(ART + "Truck", 980, 460, "\n".join([
        f'<ellipse cx="490" cy="450" rx="460" ry="10" fill="{c("ink")}" opacity="0.3"/>',
        f'<rect x="20" y="120" width="640" height="260" rx="24" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="8"/>',
        f'<path d="M660,170 L820,170 Q850,170 870,200 L950,300 L950,380 L660,380 Z" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="8" stroke-linejoin="round"/>',
        f'<path d="M690,195 L810,195 L880,290 L690,290 Z" fill="{c("skyLight")}" stroke="{c("redDark")}" stroke-width="6"/>',
        f'<rect x="20" y="250" width="930" height="26" fill="{c("white")}"/>',
        "".join(f'<rect x="{x}" y="96" width="18" height="28" fill="{c("greyDark")}"/>' for x in (110, 560)),
        f'<rect x="60" y="150" width="180" height="90" rx="12" fill="{c("redDark")}" opacity="0.6"/><rect x="270" y="150" width="180" height="90" rx="12" fill="{c("redDark")}" opacity="0.6"/>',
        f'<rect x="80" y="160" width="140" height="70" rx="10" fill="{c("greyDark")}" stroke="{c("ink")}" stroke-width="5"/>',
        "".join(f'<path d="M{x - 75},330 Q{x},250 {x + 75},330 Z" fill="{c("redDark")}"/>' for x in (170, 500, 800)),
        "".join(f'<circle cx="{x}" cy="390" r="66" fill="{c("ink")}" opacity="0.35"/>' for x in (170, 500, 800)),
    ]))
    truck_parts()
    svg(ART + "Fire", 240, 280, "\n".join([
        f'<path d="M120,10 Q180,90 170,130 Q210,100 200,60 Q250,150 220,220 Q200,275 120,275 Q40,275 20,220 Q-5,150 50,90 Q50,140 80,150 Q60,80 120,10 Z" fill="{c("orange")}" stroke="{c("redDark")}" stroke-width="7" stroke-linejoin="round"/>',
        f'<path d="M120,110 Q160,160 150,190 Q175,180 170,150 Q200,210 170,245 Q150,268 120,268 Q80,268 68,240 Q55,205 85,175 Q90,200 105,205 Q95,160 120,110 Z" fill="{c("yellow")}"/>',
    ]))
    svg(ART + "Cat", 220, 200, "\n".join([
        f'<path d="M170,150 Q230,120 200,60" stroke="{c("orangeDark")}" stroke-width="18" fill="none" stroke-linecap="round"/>',
        f'<ellipse cx="110" cy="140" rx="75" ry="55" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="6"/>',
        f'<circle cx="80" cy="80" r="55" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="6"/>',
        f'<path d="M35,50 L40,5 L75,35 Z M85,35 L120,5 L125,50 Z" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="6" stroke-linejoin="round"/>',
        f'<circle cx="62" cy="78" r="8" fill="{c("ink")}"/><circle cx="100" cy="78" r="8" fill="{c("ink")}"/>',
        f'<path d="M74,98 Q81,106 88,98" stroke="{c("ink")}" stroke-width="5" fill="none" stroke-linecap="round"/><circle cx="81" cy="92" r="5" fill="{c("pink")}"/>',
    ]))
    svg(ART + "Panel", 360, 260, "\n".join([
        f'<rect x="10" y="10" width="340" height="240" rx="24" fill="{c("greyDark")}" stroke="{c("ink")}" stroke-width="8"/>',
        f'<rect x="40" y="40" width="280" height="140" rx="14" fill="{c("ink")}"/>',
        f'<path d="M60,140 L100,140 L120,90 L145,160 L170,110 L190,140 L300,140" stroke="{c("green")}" stroke-width="7" fill="none"/>',
        "".join(f'<circle cx="{x}" cy="215" r="16" fill="{c(f)}"/>' for x, f in ((90, "red"), (180, "yellow"), (270, "green"))),
    ]))
    svg(ART + "PanelAlert", 280, 140, f'<rect x="0" y="0" width="280" height="140" rx="14" fill="{c("red")}" opacity="0.9"/>'
        f'<path d="M118,24 L162,24 L152,86 L128,86 Z" fill="{c("white")}"/><circle cx="140" cy="110" r="14" fill="{c("white")}"/>'
        f'<path d="M20,70 L60,70 M220,70 L260,70" stroke="{c("yellowLight")}" stroke-width="10" stroke-linecap="round"/>')
    svg(ART + "FireMark", 140, 140, f'<circle cx="70" cy="70" r="64" fill="{c("red")}" stroke="{c("white")}" stroke-width="8"/>'
        f'<path d="M70,25 Q100,60 95,80 Q110,70 105,55 Q125,90 105,110 Q95,120 70,120 Q45,120 35,105 Q25,80 45,60 Q48,82 60,85 Q52,55 70,25 Z" fill="{c("yellow")}"/>')
    svg(ART + "CatMark", 140, 140, f'<circle cx="70" cy="70" r="64" fill="{c("blue")}" stroke="{c("white")}" stroke-width="8"/>'
        f'<circle cx="70" cy="80" r="34" fill="{c("orange")}"/><path d="M42,60 L44,30 L64,50 Z M76,50 L96,30 L98,60 Z" fill="{c("orange")}"/>'
        f'<circle cx="58" cy="78" r="5" fill="{c("ink")}"/><circle cx="82" cy="78" r="5" fill="{c("ink")}"/>')
    svg(ART + "Arrow", 200, 140, f'<path d="M10,45 L120,45 L120,10 L190,70 L120,130 L120,95 L10,95 Z" fill="{c("yellow")}" stroke="{c("orangeDark")}" stroke-width="8" stroke-linejoin="round"/>')
    svg(ART + "Extinguisher", 120, 260, "\n".join([
        f'<rect x="20" y="70" width="80" height="184" rx="34" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="7"/>',
        f'<rect x="40" y="40" width="40" height="40" rx="8" fill="{c("ink")}"/><path d="M60,40 Q110,20 112,70" stroke="{c("ink")}" stroke-width="10" fill="none"/>',
        f'<rect x="30" y="130" width="60" height="60" rx="10" fill="{c("white")}"/><rect x="38" y="92" width="10" height="140" rx="5" fill="{c("redLight")}" opacity="0.7"/>',
    ]))
    svg(ART + "Bucket", 180, 180, "\n".join([
        f'<path d="M20,50 L160,50 L140,172 L40,172 Z" fill="{c("yellow")}" stroke="{c("orangeDark")}" stroke-width="7" stroke-linejoin="round"/>',
        f'<ellipse cx="90" cy="50" rx="70" ry="18" fill="{c("sky")}" stroke="{c("orangeDark")}" stroke-width="7"/>',
        f'<path d="M25,50 Q90,-30 155,50" stroke="{c("greyDark")}" stroke-width="7" fill="none"/>',
    ]))
    svg(ART + "Button", 150, 150, f'<rect x="10" y="40" width="130" height="100" rx="20" fill="{c("greyDark")}"/>'
        f'<ellipse cx="75" cy="60" rx="55" ry="36" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="7"/><ellipse cx="60" cy="50" rx="18" ry="8" fill="{c("redLight")}"/>')
    svg(ART + "Bird", 160, 90, f'<path d="M10,50 Q45,10 80,50 Q115,10 150,50" stroke="{c("ink")}" stroke-width="10" fill="none" stroke-linecap="round"/>')
    svg(ART + "Smoke", 200, 240, "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("grey")}" opacity="0.7"/>'
                                          for x, y, r in ((100, 200, 36), (120, 140, 46), (90, 70, 56))))


def truck_parts():
    """The truck's moving parts and the station's controls, drawn apart so that skeletons move them."""
    o = f'stroke="{c("ink")}" stroke-width="6" stroke-linejoin="round"'
    # the hall's furniture the idle hints point at: the bunk bed, the uniform lockers, the food cupboard, the small truck
    # (none of them in the cats' orange, which only the cats wear)
    svg(ART + "Bunk", 380, 300, "\n".join([
        f'<rect x="14" y="10" width="22" height="284" rx="8" fill="{c("greyDark")}" {o}/><rect x="344" y="10" width="22" height="284" rx="8" fill="{c("greyDark")}" {o}/>',
        f'<rect x="30" y="70" width="320" height="44" rx="14" fill="{c("red")}" {o}/><rect x="40" y="52" width="90" height="30" rx="12" fill="{c("white")}" {o}/>',
        f'<rect x="30" y="210" width="320" height="44" rx="14" fill="{c("red")}" {o}/><rect x="40" y="192" width="90" height="30" rx="12" fill="{c("white")}" {o}/>',
        f'<path d="M150,78 Q250,64 342,80 L342,108 L150,108 Z" fill="{c("yellow")}" {o}/><path d="M150,218 Q250,204 342,220 L342,248 L150,248 Z" fill="{c("yellow")}" {o}/>',
        f'<path d="M300,114 L300,210 M330,114 L330,210 M300,145 L330,145 M300,178 L330,178" stroke="{c("greyDark")}" stroke-width="8" stroke-linecap="round"/>',
    ]))
    svg(ART + "Lockers", 330, 420, "\n".join([
        f'<rect x="8" y="8" width="314" height="404" rx="16" fill="{c("grey")}" {o}/>',
        "".join(f'<rect x="{x}" y="24" width="90" height="372" rx="10" fill="{c(f)}" {o}/><circle cx="{x + 72}" cy="210" r="7" fill="{c("ink")}"/>'
                f'<path d="M{x + 20},50 L{x + 70},50 M{x + 20},66 L{x + 70},66" stroke="{c("greyDark")}" stroke-width="5" stroke-linecap="round"/>'
                for x, f in ((24, "redLight"), (120, "yellow"), (216, "redLight"))),
        f'<path d="M130,140 Q165,110 200,140 L200,150 L130,150 Z" fill="{c("yellowDark")}" {o}/>',
        f'<path d="M40,140 L100,140 L104,260 L36,260 Z" fill="{c("yellowDark")}" {o}/><path d="M40,200 L104,200" stroke="{c("yellowLight")}" stroke-width="10"/>',
    ]))
    svg(ART + "FoodCupboard", 280, 220, "\n".join([
        f'<rect x="10" y="60" width="260" height="154" rx="14" fill="{c("sand")}" {o}/>',
        f'<rect x="26" y="80" width="108" height="118" rx="10" fill="{c("cream")}" {o}/><rect x="146" y="80" width="108" height="118" rx="10" fill="{c("cream")}" {o}/>',
        f'<circle cx="120" cy="140" r="7" fill="{c("ink")}"/><circle cx="160" cy="140" r="7" fill="{c("ink")}"/>',
        f'<rect x="0" y="48" width="280" height="22" rx="8" fill="{c("sandDark")}" {o}/>',
        f'<path d="M40,48 Q40,14 80,14 Q120,14 120,48 Z" fill="{c("orangeLight")}" {o}/><path d="M56,30 L62,40 M78,24 L82,36 M98,30 L102,40" stroke="{c("sandDark")}" stroke-width="5" stroke-linecap="round"/>',
        f'<circle cx="190" cy="30" r="18" fill="{c("red")}" {o}/><circle cx="228" cy="32" r="16" fill="{c("green")}" {o}/><path d="M190,12 L194,4" stroke="{c("brownDark")}" stroke-width="5"/>',
    ]))
    svg(ART + "SmallTruck", 520, 280, "\n".join([
        f'<ellipse cx="260" cy="270" rx="240" ry="8" fill="{c("ink")}" opacity="0.25"/>',
        f'<path d="M20,200 L20,90 Q20,70 40,70 L300,70 L300,200 Z" fill="{c("red")}" {o}/>',
        f'<path d="M300,200 L300,100 Q300,86 314,86 L400,86 Q420,86 432,104 L490,170 Q500,182 500,196 L500,200 Z" fill="{c("red")}" {o}/>',
        f'<path d="M322,104 L392,104 Q404,104 412,114 L452,164 L322,164 Z" fill="{c("skyLight")}" {o}/>',
        f'<rect x="20" y="150" width="480" height="22" fill="{c("white")}" opacity="0.9"/>',
        f'<rect x="40" y="92" width="110" height="46" rx="8" fill="{c("redDark")}" opacity="0.5"/><rect x="170" y="92" width="110" height="46" rx="8" fill="{c("redDark")}" opacity="0.5"/>',
        f'<rect x="330" y="54" width="50" height="24" rx="8" fill="{c("blue")}" {o}/>',
        "".join(f'<circle cx="{x}" cy="214" r="46" fill="{c("ink")}"/><circle cx="{x}" cy="214" r="20" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>' for x in (110, 400)),
    ]))
    svg(ART + "Wheel", 140, 140, f'<circle cx="70" cy="70" r="64" fill="{c("ink")}"/><circle cx="70" cy="70" r="30" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>'
        + "".join(f'<circle cx="{70 + 18 * dx}" cy="{70 + 18 * dy}" r="5" fill="{c("greyDark")}"/>' for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)))
        + f'<path d="M28,40 Q40,22 62,14" stroke="{c("inkLight")}" stroke-width="8" fill="none" stroke-linecap="round"/>')
    svg(ART + "Ladder", 600, 56, f'<rect x="4" y="4" width="592" height="14" rx="7" fill="{c("grey")}" {o}/><rect x="4" y="38" width="592" height="14" rx="7" fill="{c("grey")}" {o}/>'
        + "".join(f'<rect x="{x}" y="16" width="12" height="24" fill="{c("greyDark")}"/>' for x in range(30, 590, 56)))
    svg(ART + "LampBody", 90, 60, f'<rect x="6" y="26" width="78" height="30" rx="8" fill="{c("greyDark")}" {o}/>'
        f'<path d="M16,28 Q16,4 45,4 Q74,4 74,28 Z" fill="{c("blue")}" {o}/><path d="M26,22 Q28,10 42,9" stroke="{c("blueLight")}" stroke-width="6" fill="none" stroke-linecap="round"/>')
    svg(ART + "LampGlow", 160, 160, f'<circle cx="80" cy="80" r="76" fill="{c("skyMid")}" opacity="0.35"/><circle cx="80" cy="80" r="46" fill="{c("blueLight")}" opacity="0.6"/>')
    svg(ART + "AlarmBody", 110, 80, f'<rect x="6" y="50" width="98" height="26" rx="8" fill="{c("greyDark")}" {o}/>'
        f'<path d="M18,52 Q18,6 55,6 Q92,6 92,52 Z" fill="{c("red")}" {o}/><path d="M30,42 Q32,20 50,16" stroke="{c("redLight")}" stroke-width="7" fill="none" stroke-linecap="round"/>')
    svg(ART + "AlarmGlow", 200, 200, f'<circle cx="100" cy="100" r="96" fill="{c("orange")}" opacity="0.3"/><circle cx="100" cy="100" r="58" fill="{c("yellow")}" opacity="0.55"/>')
    svg(ART + "TruckWater", 460, 160, f'<path d="M0,80 Q180,10 440,60 Q470,80 440,100 Q200,70 0,92 Z" fill="{c("sky")}" stroke="{c("blue")}" stroke-width="5" opacity="0.9"/>'
        + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("skyLight")}"/>' for x, y, r in ((150, 60, 9), (280, 52, 12), (390, 64, 10), (430, 110, 8))))
    svg(ART + "TruckReel", 130, 130, f'<circle cx="65" cy="65" r="60" fill="{c("yellow")}" {o}/><circle cx="65" cy="65" r="42" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="5"/>'
        + "".join(f'<circle cx="65" cy="65" r="{r}" fill="none" stroke="{c("orangeDark")}" stroke-width="4"/>' for r in (30, 18))
        + f'<circle cx="65" cy="65" r="8" fill="{c("ink")}"/>')
    for name, up in (("ButtonUp", True), ("ButtonDown", False)):
        arrow = "M25,58 L45,26 L65,58 Z" if up else "M25,32 L45,64 L65,32 Z"
        svg(ART + name, 90, 90, f'<rect x="5" y="5" width="80" height="80" rx="18" fill="{c("green") if up else c("orange")}" {o}/>'
            f'<path d="{arrow}" fill="{c("white")}" stroke="{c("ink")}" stroke-width="4" stroke-linejoin="round"/>')
    svg(ART + "LeverBase", 120, 60, f'<path d="M10,56 L20,14 Q60,0 100,14 L110,56 Z" fill="{c("greyDark")}" {o}/>')
    svg(ART + "LeverStick", 40, 150, f'<rect x="14" y="30" width="12" height="116" rx="6" fill="{c("grey")}" {o}/><circle cx="20" cy="24" r="18" fill="{c("red")}" {o}/>'
        f'<circle cx="14" cy="18" r="5" fill="{c("redLight")}"/>')
    svg(ART + "GarageDoor", 1400, 500, f'<rect x="0" y="0" width="1400" height="500" rx="10" fill="{c("grey")}" stroke="{c("ink")}" stroke-width="8"/>'
        + "".join(f'<rect x="20" y="{y}" width="1360" height="44" rx="10" fill="{c("white")}" opacity="0.55"/><path d="M20,{y + 50} L1380,{y + 50}" stroke="{c("greyDark")}" stroke-width="5"/>'
                  for y in range(16, 440, 62))
        + f'<rect x="640" y="456" width="120" height="24" rx="10" fill="{c("greyDark")}"/>')
    svg(ART + "WallPanel", 140, 330, f'<rect x="6" y="6" width="128" height="318" rx="20" fill="{c("greyDark")}" {o}/>'
        f'<rect x="20" y="20" width="100" height="290" rx="14" fill="{c("inkLight")}"/>')
    svg(ART + "GarageButton", 100, 100, f'<circle cx="50" cy="54" r="44" fill="{c("blueDark")}"/><circle cx="50" cy="48" r="42" fill="{c("blue")}" {o}/>'
        f'<path d="M28,60 L28,40 L50,26 L72,40 L72,60 Z" fill="{c("white")}" stroke="{c("ink")}" stroke-width="4" stroke-linejoin="round"/>')
    svg(ART + "AlarmButton", 100, 100, f'<circle cx="50" cy="54" r="44" fill="{c("redDark")}"/><circle cx="50" cy="48" r="42" fill="{c("red")}" {o}/>'
        f'<path d="M50,22 L58,44 L80,44 L62,58 L70,80 L50,66 L30,80 L38,58 L20,44 L42,44 Z" fill="{c("yellow")}" stroke="{c("ink")}" stroke-width="4" stroke-linejoin="round"/>')
    # the locked shelf: its switch (a plate with a lever that stands up when the shelf is free), the board and what lies on it
    svg(ART + "SwitchPlate", 110, 150, f'<rect x="6" y="6" width="98" height="138" rx="18" fill="{c("greyDark")}" {o}/><rect x="30" y="30" width="50" height="90" rx="12" fill="{c("ink")}"/>')
    svg(ART + "SwitchKnob", 60, 70, f'<rect x="18" y="20" width="24" height="48" rx="10" fill="{c("grey")}" {o}/><circle cx="30" cy="20" r="17" fill="{c("green")}" {o}/>'
        f'<circle cx="24" cy="14" r="5" fill="{c("greenLight")}"/>')
    svg(ART + "Shelf", 640, 80, f'<rect x="4" y="4" width="632" height="30" rx="10" fill="{c("brown")}" {o}/><rect x="20" y="10" width="600" height="8" rx="4" fill="{c("orangeLight")}" opacity="0.5"/>'
        f'<path d="M60,34 L60,76 L120,34 Z M580,34 L580,76 L520,34 Z" fill="{c("greyDark")}" {o}/>')
    svg(ART + "Helmet", 170, 130, f'<path d="M10,110 Q10,10 85,10 Q160,10 160,110 Z" fill="{c("yellow")}" {o}/><rect x="0" y="100" width="170" height="26" rx="12" fill="{c("yellowDark")}" {o}/>'
        f'<path d="M85,14 L85,104" stroke="{c("yellowDark")}" stroke-width="12"/><rect x="62" y="44" width="46" height="36" rx="8" fill="{c("red")}" {o}/>'
        f'<path d="M34,70 Q40,34 70,24" stroke="{c("yellowLight")}" stroke-width="10" fill="none" stroke-linecap="round"/>')
    svg(ART + "Lantern", 110, 170, f'<path d="M30,20 Q55,0 80,20" stroke="{c("ink")}" stroke-width="8" fill="none"/><rect x="14" y="24" width="82" height="26" rx="8" fill="{c("red")}" {o}/>'
        f'<rect x="22" y="48" width="66" height="90" rx="10" fill="{c("yellowLight")}" {o}/><circle cx="55" cy="92" r="18" fill="{c("yellow")}"/>'
        f'<rect x="10" y="136" width="90" height="28" rx="8" fill="{c("red")}" {o}/>')
    svg(ART + "Radio", 120, 170, f'<rect x="74" y="4" width="12" height="60" rx="6" fill="{c("ink")}"/><rect x="10" y="50" width="100" height="116" rx="16" fill="{c("greyDark")}" {o}/>'
        f'<rect x="24" y="64" width="72" height="36" rx="6" fill="{c("green")}" {o}/>'
        + "".join(f'<circle cx="{x}" cy="{y}" r="8" fill="{c("ink")}"/>' for x in (36, 60, 84) for y in (122, 146)))
    # the wall hose: its reel, the brass nozzle (pointing left, the hose joining underneath) and its water
    svg(ART + "HoseReel", 240, 240, "\n".join([
        f'<rect x="96" y="4" width="48" height="60" rx="10" fill="{c("greyDark")}" {o}/>',
        f'<circle cx="120" cy="124" r="110" fill="{c("red")}" {o}/>',
        f'<circle cx="120" cy="124" r="84" fill="{c("redDark")}"/>',
        "".join(f'<circle cx="120" cy="124" r="{r}" fill="none" stroke="{c("red")}" stroke-width="14"/>' for r in (72, 50)),
        f'<circle cx="120" cy="124" r="24" fill="{c("grey")}" {o}/><circle cx="120" cy="124" r="8" fill="{c("ink")}"/>',
        f'<path d="M46,70 Q70,34 112,24" stroke="{c("redLight")}" stroke-width="12" fill="none" stroke-linecap="round"/>',
        f'<rect x="40" y="196" width="52" height="40" rx="10" fill="{c("grey")}" {o}/>',
    ]))
    svg(ART + "Nozzle", 220, 130, "\n".join([
        f'<path d="M14,44 L120,30 L120,86 L14,72 Z" fill="{c("yellow")}" {o}/>',
        f'<path d="M26,48 L110,38" stroke="{c("yellowLight")}" stroke-width="7" stroke-linecap="round"/>',
        f'<rect x="116" y="22" width="70" height="72" rx="16" fill="{c("red")}" {o}/>',
        f'<path d="M150,94 L150,124 L186,124 L186,94 Z" fill="{c("redDark")}" {o}/>',
        f'<rect x="4" y="40" width="18" height="36" rx="6" fill="{c("yellowDark")}" {o}/>',
        f'<path d="M132,34 Q140,26 160,28" stroke="{c("redLight")}" stroke-width="7" fill="none" stroke-linecap="round"/>',
    ]))
    svg(ART + "Water", 420, 150, "\n".join([
        f'<path d="M420,62 Q250,30 60,10 Q0,20 10,70 Q0,130 60,140 Q250,110 420,84 Z" fill="{c("sky")}" stroke="{c("blue")}" stroke-width="5" opacity="0.9"/>',
        f'<path d="M400,70 Q240,56 70,40" stroke="{c("skyLight")}" stroke-width="14" fill="none" stroke-linecap="round"/>',
        "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("skyLight")}" stroke="{c("blue")}" stroke-width="3"/>' for x, y, r in ((40, 40, 14), (70, 116, 11), (130, 22, 9), (24, 92, 10))),
    ]))


# ---- skeletons ---------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}


def tl(kind, frames):
    if kind == "rotate":
        return [{"time": t, "angle": v[0]} for t, *v in frames]
    return [{"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, **bones):
    return {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}


def rig(name, bones, slots, skin, animations):
    skeleton(RIG + name, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}] + bones, "slots": slots,
                          "skins": {"default": skin}, "animations": animations})
    return RIG + name


def one_piece(name, sprite, w, h, animations, x=0, y=0):
    return rig(name, [{"name": "piece", "parent": "root"}], [{"name": "piece", "bone": "piece", "attachment": "piece"}],
               {"piece": {"piece": att(sprite, w, h, x, y)}}, animations)


def lamp(name, body, glow, size, glow_size):
    """A warning light: its body, and a glow that pulses while it plays "Tap" (held out of sight at rest)."""
    off = anim(0.5, glow={"scale": [(0, 0, 0), (0.5, 0, 0)]})
    pulse = anim(2.0, glow={"scale": [(t * 0.5, 0.3, 0.3) if i % 2 == 0 else (t * 0.5, 1, 1) for i, t in enumerate(range(5))]})
    return rig(name, [{"name": "body", "parent": "root"}, {"name": "glow", "parent": "root", "y": size[1] * 0.3}],
               [{"name": "glow", "bone": "glow", "attachment": "glow"}, {"name": "body", "bone": "body", "attachment": "body"}],
               {"glow": {"glow": att(glow, *glow_size)}, "body": {"body": att(body, *size)}},
               {"Idle": off, "Tap": pulse})


def press(duration=0.6):
    return anim(duration, piece={"scale": [(0, 1, 1), (0.1, 0.82, 0.82), (0.35, 1.06, 1.06), (duration, 1, 1)]})


def rigs():
    keys = {}
    turn = [(i * 0.25, -90 * i) for i in range(5)]
    still = anim(0.5, piece={"rotate": [(0, 0), (0.5, 0)]})
    keys["Wheel"] = one_piece("Wheel", "Wheel", 140, 140, {"Idle": still, "Tap": anim(1.0, piece={"rotate": turn}),
                                                           "Tap1": anim(1.0, piece={"rotate": [(t, -a) for t, a in turn]})})
    # the ladder turns about its back end: "Tap" raises it, "Tap1" lays it down again (each holds its end)
    keys["Ladder"] = one_piece("Ladder", "Ladder", 600, 56, {"Idle": still, "Tap": anim(1.2, piece={"rotate": [(0, 0), (1.2, 32)]}),
                                                             "Tap1": anim(1.2, piece={"rotate": [(0, 32), (1.2, 0)]})}, x=290)
    keys["Siren"] = lamp("Siren", "LampBody", "LampGlow", (90, 60), (160, 160))
    keys["AlarmLight"] = lamp("AlarmLight", "AlarmBody", "AlarmGlow", (110, 80), (200, 200))
    # the station's panel: during an emergency ("Tap", looping) its screen flashes the alert and its red lamp glows
    blink = {"scale": [(0, 1, 1), (0.45, 1, 1), (0.5, 0, 0), (0.95, 0, 0), (1.0, 1, 1)]}
    keys["Panel"] = rig("Panel", [{"name": "body", "parent": "root"}, {"name": "alert", "parent": "body", "y": 20},
                                  {"name": "lamp", "parent": "body", "x": -90, "y": -85}],
                        [{"name": "body", "bone": "body", "attachment": "body"}, {"name": "lamp", "bone": "lamp", "attachment": "lamp"},
                         {"name": "alert", "bone": "alert", "attachment": "alert"}],
                        {"body": {"body": att("Panel", 360, 260)}, "alert": {"alert": att("PanelAlert", 280, 140)}, "lamp": {"lamp": att("AlarmGlow", 90, 90)}},
                        {"Idle": anim(0.5, alert={"scale": [(0, 0, 0), (0.5, 0, 0)]}, lamp={"scale": [(0, 0, 0), (0.5, 0, 0)]}),
                         "Tap": anim(1.0, alert=blink, lamp={"scale": [(0, 0.6, 0.6), (0.5, 1.2, 1.2), (1.0, 0.6, 0.6)]})})
    # the truck's water: it shoots out, keeps spraying and dries up within the hose's two seconds
    keys["TruckWater"] = one_piece("TruckWater", "TruckWater", 460, 160, {
        "Idle": anim(0.5, piece={"scale": [(0, 0, 0), (0.5, 0, 0)]}),
        "Tap": anim(2.0, piece={"scale": [(0, 0, 0.4), (0.35, 1, 1), (0.8, 1.04, 0.92), (1.2, 1, 1.05), (1.6, 1, 1), (1.95, 0, 0.4)]})}, x=230)
    keys["TruckReel"] = one_piece("TruckReel", "TruckReel", 130, 130, {"Idle": still, "Tap": anim(2.0, piece={"rotate": [(0, 0), (2.0, 720)]})})
    keys["ButtonUp"] = one_piece("ButtonUp", "ButtonUp", 90, 90, {"Idle": press(0.5) | {"bones": {}}, "Tap": press()})
    keys["ButtonDown"] = one_piece("ButtonDown", "ButtonDown", 90, 90, {"Idle": press(0.5) | {"bones": {}}, "Tap": press()})
    keys["GarageButton"] = one_piece("GarageButton", "GarageButton", 100, 100, {"Idle": press(0.5) | {"bones": {}}, "Tap": press(), "Tap1": press()})
    keys["AlarmButton"] = one_piece("AlarmButton", "AlarmButton", 100, 100, {"Idle": press(0.5) | {"bones": {}}, "Tap": press()})
    keys["Lever"] = rig("Lever", [{"name": "base", "parent": "root"}, {"name": "stick", "parent": "root", "y": 10}],
                        [{"name": "stick", "bone": "stick", "attachment": "stick"}, {"name": "base", "bone": "base", "attachment": "base"}],
                        {"stick": {"stick": att("LeverStick", 40, 150, y=65)}, "base": {"base": att("LeverBase", 120, 60)}},
                        {"Idle": anim(0.5, stick={"rotate": [(0, 0), (0.5, 0)]}),
                         "Tap": anim(1.0, stick={"rotate": [(0, 0), (0.25, -38), (0.75, -38), (1.0, 0)]})})
    # the shelf switch's lever: up while its shelf is free ("On"), down while it is locked ("Off")
    keys["ShelfSwitch"] = rig("ShelfSwitch", [{"name": "plate", "parent": "root"}, {"name": "knob", "parent": "root", "y": -20}],
                              [{"name": "plate", "bone": "plate", "attachment": "plate"}, {"name": "knob", "bone": "knob", "attachment": "knob"}],
                              {"plate": {"plate": att("SwitchPlate", 110, 150)}, "knob": {"knob": att("SwitchKnob", 60, 70, y=35)}},
                              {"Idle": anim(0.3, knob={"rotate": [(0, 0), (0.3, 0)]}), "On": anim(0.3, knob={"rotate": [(0, 180), (0.3, 0)]}),
                               "Off": anim(0.3, knob={"rotate": [(0, 0), (0.3, 180)]})})
    # the roller door hangs from its top: at rest it is rolled up; "Tap1" lets it down, "Tap" rolls it up
    up, down = 0.06, 1.0
    keys["GarageDoor"] = one_piece("GarageDoor", "GarageDoor", 1400, 500, {
        "Idle": anim(0.5, piece={"scale": [(0, 1, up), (0.5, 1, up)]}),
        "Tap": anim(1.2, piece={"scale": [(0, 1, down), (1.2, 1, up)]}),
        "Tap1": anim(1.2, piece={"scale": [(0, 1, up), (1.2, 1, down)]})}, y=-250)
    return keys


# ---- the scene's template ------------------------------------------------------------------------------------

def sprite(name, key, pos, order=2000, k=K, children=None, active=True, layer=None):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + key, "SortingOrder": order}
    if layer:
        comp["SortingLayerName"] = layer
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [comp]}
    if not active:
        o["active"] = False
    if children:
        o["children"] = children
    return o


def skel(name, key, pos, anim_name="Idle", order=2001, scale=(1, 1), children=None, active=True):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [scale[0], scale[1], 1],
         "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim_name}]}
    if children:
        o["children"] = children
    if not active:
        o["active"] = False
    return o


def mark(name, pos):
    return {"name": name, "rect": False, "position": [pos[0], pos[1], 0]}


def touch(name, size, kind, offset=(0, 0), children=None, **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}
    if children:
        o["children"] = children
    return o


def stand(h, k=K):
    return FLOOR + h * k / 2


def fire(name, at):
    """A fire spot on its host picture: the flames (hidden until the emergency) with their touch rectangle."""
    o = sprite(name, "Fire", at, order=2010, k=0.01)
    o["components"].append({"type": "Engine.BoxCollider2D", "IsTrigger": True, "Size": {"x": 2.2, "y": 2.6}})
    o["children"] = [touch(name, (220, 260), NS + "ZubaloFireStationAlarmReasonObject", Category=CATEGORY["Common"], Animation=NONE,
                           MiniGameType=0, VisibleVOName="FireVisible", InvisibleVOName="FireInvisible", IdleVOName="FireIdle")]
    return o


def cat(name, at):
    o = sprite(name, "Cat", at, order=2010, k=0.01)
    o["children"] = [touch(name, (200, 190), NS + "ZubaloFireStationAlarmReasonObject", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True,
                           MiniGameType=1, VisibleVOName="CatVisible", InvisibleVOName="CatInvisible", IdleVOName="CatIdle", TapSFXClipName="AClip_ZubaloWorld_Pop")]
    return o


def hose():
    """The wall hose in the hall: its reel, the body drawn from the reel to the nozzle, and the nozzle with its water."""
    reel = sprite("HoseReel", "HoseReel", (40, -20), order=1040, children=[
        touch("HoseReel", (220, 220), GENERIC, Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP),
        mark("HoseStart", (-0.55, -0.95))])
    # the body's own space is mirrored (the hose leaves the reel to the left) at 100 units a step
    body = {"name": "HoseBody", "rect": False, "position": [40, -180, 0], "scale": [-PX, PX, 1], "components": [
        {"type": "Engine.Rendering.SplineShapeRenderer", "Width": 0.32, "Color": hexcolour(c("red")), "OutlineWidth": 0.05,
         "OutlineColor": hexcolour(c("redDark")), "HighlightColor": hexcolour(c("redLight"), 0.9), "HighlightWidth": 0.22, "HighlightOffset": 0.45,
         "SortingOrder": 1039}]}
    water = {"name": "Water", "rect": False, "position": [-3.0, 0.05, 0], "active": False, "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Water", "SortingOrder": 1043},
        {"type": "Engine.BoxCollider2D", "IsTrigger": True, "Size": {"x": 4.0, "y": 1.4}},
        {"type": NS + "ZubaloFireStationHoseCollider"}]}
    nozzle = sprite("Hose", "Nozzle", (-190, -100), order=1041, children=[
        touch("Hose", (220, 130), NS + "ZubaloFireStationHose", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, EnlargeOnDrag=False,
              XClamp={"x": -1000, "y": -60}, IsLeftDirection=True, DragSFXClipName="ZubaloWorld_Spray", TapSFXClipName=TAP),
        mark("HoseEnd", (0.68, -0.6)), water])
    return [body, reel, nozzle]


def truck():
    """The truck with its turning wheels, ladder and buttons, siren lever and water hose, parked in the garage."""
    wheels = [skel("Wheel%d" % i, RIG + "Wheel", (x, -1.6), order=2002) for i, x in enumerate((-3.2, 0.1, 3.1))]
    parts = wheels + [
        skel("Ladder", RIG + "Ladder", (-4.1, 1.5), order=1999),
        skel("Siren", RIG + "Siren", (2.8, 1.05), order=2003),
        skel("TruckWater", RIG + "TruckWater", (-4.75, -0.3), order=2004, scale=(-1, 1)),
        touch("Truck", (940, 380), NS + "ZubaloFireStationTruckObject", offset=(0, -20), Category=CATEGORY["Container"], Animation=NONE, IsDraggable=True,
              MovementMinX=-5500, MovementMaxX=6800, ShouldEnlargeOnDrag=False, TapSFXClipName="ZubaloWorld_Siren"),
        # the controls come after the truck's own touch area, so they take the taps over it
        skel("LadderUp", RIG + "ButtonUp", (-3.55, 0.35), order=2005, children=[
            touch("LadderUp", (90, 90), NS + "ZubaloFireStationTruckButtonObject", Category=CATEGORY["Common"], Animation=NONE, IsButtonUp=True,
                  PartName="Ladder", ActionSFXClipName=PUSH)]),
        skel("LadderDown", RIG + "ButtonDown", (-2.45, 0.35), order=2005, children=[
            touch("LadderDown", (90, 90), NS + "ZubaloFireStationTruckButtonObject", Category=CATEGORY["Common"], Animation=NONE, IsButtonUp=False,
                  PartName="Ladder", ActionSFXClipName=PUSH)]),
        skel("Lever", RIG + "Lever", (1.6, -0.2), order=2005, children=[
            touch("Lever", (110, 200), NS + "ZubaloFireStationTruckLeverObject", offset=(0, 50), Category=CATEGORY["Common"], Animation=NONE,
                  PartName="Siren", ActionSFXClipName="ZubaloWorld_Siren")]),
        skel("TruckHose", RIG + "TruckReel", (-4.1, -0.45), order=2005, children=[
            touch("TruckHose", (130, 130), NS + "ZubaloFireStationTruckHoseObject", Category=CATEGORY["Common"], Animation=NONE,
                  PartName="TruckWater", ActionSFXClipName="ZubaloWorld_Spray"),
            mark("WaterPoint", (-4.15, 0.5))]),
    ]
    return {"name": "TruckParent", "rect": False, "position": [0, 0, 0], "children": [
        sprite("Truck", "Truck", (2900, stand(460)), order=2000, children=parts)]}


def garage():
    """The garage's roller door, its alarm lights over the opening and the wall panel with the door and alarm buttons."""
    return [
        skel("GarageDoor", RIG + "GarageDoor", (3000, 410), order=1010, scale=(PX, PX)),
        skel("AlarmLight0", RIG + "AlarmLight", (2200, 400), order=1012, scale=(PX * K, PX * K)),
        skel("AlarmLight1", RIG + "AlarmLight", (3800, 400), order=1012, scale=(PX * K, PX * K)),
        sprite("WallPanel", "WallPanel", (3860, 110), order=1011, children=[
            skel("GarageButton", RIG + "GarageButton", (0, 0.7), order=1013, children=[
                touch("GarageButton", (100, 100), NS + "ZubaloFireStationGarageButtonObject", Category=CATEGORY["Common"], Animation=NONE,
                      PartName="GarageDoor", ActionSFXClipName=PUSH)]),
            skel("AlarmButton", RIG + "AlarmButton", (0, -0.7), order=1013, children=[
                touch("AlarmButton", (100, 100), NS + "ZubaloFireStationAlarmButtonObject", Category=CATEGORY["Common"], Animation=NONE,
                      ActionSFXClipName="ZubaloWorld_Siren")])]),
    ]


def shelf():
    """The hall's locked shelf: a tap on its switch frees the helmet, the lantern and the radio on it (and locks them again)."""
    def item(name, key, at, kind=GENERIC, size=(150, 150), **fields):
        return sprite(name, key, at, order=1046, k=0.01, children=[
            touch(name, size, kind, Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, TapSFXClipName=TAP, **fields)])
    board = sprite("ShelfLeft", "Shelf", (-4.7, 0.4), order=1044, k=0.01, children=[
        touch("ShelfLeft", (620, 40), NS + "ZubaloFireStationSnapToggleShelfObject", offset=(0, 20), Snap=1, DropAllowed=True,
              Category=CATEGORY["Surface"], Animation=NONE, children=[
                  item("Helmet", "Helmet", (-2.0, 0.6), size=(170, 130)),
                  item("Lantern", "Lantern", (0.1, 0.8), size=(110, 170)),
                  item("Radio", "Radio", (2.1, 0.8), kind=NS + "ZubaloFireStationRandomSFXObject", size=(120, 170),
                       RandomSFXs=["AClip_ZubaloWorld_Pop", "AClip_ZubaloWorld_Pick", PUSH, "ZubaloWorld_Siren"])])])
    return [skel("ShelfSwitch", RIG + "ShelfSwitch", (-620, 40), order=1045, scale=(PX * K, PX * K), children=[
        touch("ShelfSwitch", (110, 150), NS + "ZubaloFireStationSnapToggleObject", Category=CATEGORY["Common"], Animation=NONE, IsEnable=False,
              TapSFXClipName=PUSH), board])]


def scene_objects():
    ch = []
    for x, kind in PIECES:
        ch.append(sprite("Piece%d" % (x // 1000), "Piece" + kind, (x, (TOP + FLOOR - 200) / 2), order=1000, k=1.0))
    # the yards: houses, trees, a bush and a car, fires hidden on some, cats up two trees
    ch.append(sprite("HouseLeft", "House", (-5200, stand(620)), order=1020, children=[fire("Fire0", (-1.5, 0.2)), fire("Fire1", (1.6, 0.3))]))
    ch.append(sprite("TreeLeft", "Tree", (-3900, stand(700)), order=1030, children=[cat("Cat0", (0.9, 1.2))]))
    ch.append(sprite("Bush", "Bush", (-2700, stand(220)), order=1030, children=[fire("Fire2", (0, 0.6))]))
    ch.append(sprite("Stove", "Stove", (-300, stand(300)), order=1030, children=[fire("Fire3", (0, 1.5))]))
    ch.append(sprite("Car", "Car", (4700, stand(260) - 40), order=1030, children=[fire("Fire4", (0.4, 1.3))]))
    ch.append(sprite("TreeRight", "Tree", (5900, stand(700)), order=1030, children=[
        touch("TreeRight", (420, 420), GENERIC, offset=(0, 120), Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName="AClip_ZubaloWorld_Rustle"),
        cat("Cat1", (-0.9, 1.0))]))
    ch.append(sprite("HouseRight", "House", (6800, stand(620)), order=1020, children=[fire("Fire5", (-1.5, 0.2))]))
    # the station: the panel with its marks and arrows, the emergency button, the tools, the truck in the garage
    ch.append(skel("Panel", RIG + "Panel", (700, 220), order=1040, scale=(PX * K, PX * K), children=[
        touch("Panel", (340, 240), GENERIC, Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP),
        sprite("FireMarker", "FireMark", (-0.3, 0.1), order=1041, k=0.01, active=False),
        sprite("CatMarker", "CatMark", (-0.3, 0.1), order=1041, k=0.01, active=False),
        {"name": "LeftArrow", "rect": False, "position": [-3.0, 0, 0], "rotation": [0, 0, 180], "active": False, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Arrow", "SortingOrder": 1042}]},
        {"name": "RightArrow", "rect": False, "position": [3.0, 0, 0], "active": False, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Arrow", "SortingOrder": 1042}]}]))
    ch.append(sprite("EmergencyButton", "Button", (1150, 60), order=1040, children=[
        touch("EmergencyButton", (140, 120), NS + "ZubaloFireStationEmergencyButtonObject", Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName="ZubaloWorld_Siren")]))
    # the hall's furniture: the bunk bed and the small truck on the left, the food cupboard under the shelf, the lockers
    ch.append(sprite("TruckLeft", "SmallTruck", (-1800, stand(280)), order=1030, children=[
        touch("TruckLeft", (500, 240), GENERIC, offset=(0, -10), Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName="ZubaloWorld_Siren")]))
    ch.append(sprite("Bed", "Bunk", (-1150, stand(300)), order=1030, children=[
        touch("Bed", (360, 290), GENERIC, Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP)]))
    ch.append(sprite("FoodCupboard", "FoodCupboard", (-700, stand(220)), order=1030, children=[
        touch("FoodCupboard", (270, 200), GENERIC, offset=(0, -10), Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP)]))
    ch.append(sprite("Cupboard", "Lockers", (1700, stand(420)), order=1030, children=[
        touch("Cupboard", (320, 400), GENERIC, Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP)]))
    ch.append(sprite("Extinguisher", "Extinguisher", (200, stand(260)), children=[
        touch("Extinguisher", (110, 250), NS + "ZubaloFireStationExtinguisherObject", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True,
              ActionSFXClipName="ZubaloWorld_Spray", TapSFXClipName=TAP)]))
    ch.append(sprite("Bucket", "Bucket", (450, stand(180)), children=[
        touch("Bucket", (170, 170), NS + "ZubaloFireStationExtinguisherObject", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, IsBucket=True,
              ActionSFXClipName="ZubaloWorld_Spray", TapSFXClipName=TAP)]))
    ch += hose()
    ch += shelf()
    ch += garage()
    ch.append(truck())
    # where the last two idle hints point: the middle of the hall
    ch.append({"name": "TutorialEmpty", "rect": True, "sizeDelta": [2, 2], "anchoredPosition": [500, -100]})
    # the ambient animations, one shown at a time
    ch.append(sprite("AmbientBird", "Bird", (-3300, 330), order=1005, k=1.0, active=False))
    ch.append(sprite("AmbientSmoke", "Smoke", (-5030, 420), order=1005, k=1.0, active=False))
    ch.append({"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
               "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
               "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080], "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]})
    return ch


def firefighters():
    def n(x, preset):
        return {"ModelPreset": preset, "IsInUniform": True, "LocalPosition": {"x": x, "y": FLOOR, "z": 0}}
    return {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [n(640, 4), n(1000, 5), n(1700, 6)]}


def scene_template():
    return {"name": SCENE, "rect": True, "sizeDelta": [14000, 1000],
            "components": [{"type": NS + "ZubaloFireStationSceneManager", "CurrentScene": 8},
                           {"type": NS + "ZubaloFireStationMiniGame"}, firefighters()],
            "children": scene_objects()}


def main():
    pictures()
    rigs()
    cat_ = Catalog()
    template(TPL + SCENE, scene_template(), cat_)
    contents = {SCENE: "template:" + TPL + SCENE}
    for clip in SOUNDS:
        contents[clip] = "clip:" + fv.SOUNDS + clip
    container(fv.CONTENT, contents, cat_)
    for lang in LANGUAGES:
        container(fv.VO + lang, {k: "clip:" + fv.FOLDER + lang + "/" + k for k in fv.LINES}, cat_)
    cat_.save()


if __name__ == "__main__":
    main()
