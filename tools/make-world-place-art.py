#!/usr/bin/env python3
"""Makes the role-play world's development kitchen "Dev.WorldPlace": its pictures (content/Art/Zubalo/Place: the
room in perspective, window, lamp, counter, shelf, table, tray, plate, juicer, rubbish chute, trolley, juice press
and its bar), the skeletons of the juicer and the press (content/Content/Skeletons/Zubalo/Place), the scene
template "Dev_WorldPlace" (every object of the room with its scene data, stacked as it starts: cups on the shelf,
food on plates, the juicer and press on the counter) and the kitchen's containers with their catalogue lines.
Food, cup, chair and guest pictures are the learning games' (content/Art/Learning/Words, SortingColors/Objects);
the visitor who sits on the chairs is the world character (tools/make-world-character-art.py).
Run: python3 tools/make-world-place-art.py"""
import copy
import hashlib
import importlib.util
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, Catalog, face, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402

ART = "Zubalo/Place/"
RIG = "Zubalo/Place/"
TPL = "UI/Templates/Zubalo/Place/"
PLACE = "ZubaloContent_DevPlace"
VO = "ZubaloContent_DevPlaceVO_"
AUDIO = "Audio/Zubalo/Place/"
PX = 100
FLOOR = -300          # the room's ground line (local y under the room's root)
WALL_FOOT = -170      # where the back wall meets the floor
NIGHT = "Zubalo/Night/"   # the night lighting's pictures and skeletons (tools/make-world-night-art.py)
WINDOW = (-470, 180)  # the window's centre
PANE = (316, 256)     # its glass
NIGHT_PANE = (300, 240)   # the night sky's own pane
LAMP = (60, 360)      # the hanging lamp
HINTS = ("ZubaloDevPlace_HintSky", "ZubaloDevPlace_HintCup", "ZubaloDevPlace_HintFood")  # tools/make-world-place-hint-sounds.sh
LAMP_SPOT_DROP = -120  # its light spot's centre below the shade, in canvas units
VISITOR = (-120, -400)  # where the visitor stands on the rug, in front of the table, between the cake and the trolley
CHAIR_SORT_OFFSET = 1   # a sitter draws just over its chair


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("Dev_WorldPlace/" + name).encode("utf-8")).hexdigest()


# ---- pictures --------------------------------------------------------------------------------------------

def room():
    """The kitchen seen from the front: a tiled back wall with a skirting board, side walls in perspective and a
    board floor whose seams run to the vanishing point."""
    w, h = 1800, 1000
    foot = 460 - WALL_FOOT          # the wall's foot in picture pixels (the picture's top is local y 460)
    parts = [f'<rect x="0" y="0" width="{w}" height="{foot}" fill="{c("yellowLight")}"/>']
    for y in range(40, foot - 60, 80):
        for x in range(260 + (40 if (y // 80) % 2 else 0), 1540, 80):
            parts.append(f'<rect x="{x}" y="{y}" width="70" height="70" rx="10" fill="{c("cream")}" opacity="0.7"/>')
    parts.append(f'<rect x="220" y="{foot - 46}" width="1360" height="46" rx="8" fill="{c("orange")}"/>')
    parts.append(f'<rect x="220" y="{foot - 46}" width="1360" height="12" rx="6" fill="{c("orangeLight")}"/>')
    # side walls leaning in
    parts.append(f'<path d="M0,0 L220,60 L220,{foot} L0,{h} Z" fill="{c("orangeLight")}"/>')
    parts.append(f'<path d="M{w},0 L1580,60 L1580,{foot} L{w},{h} Z" fill="{c("orange")}" opacity="0.85"/>')
    parts.append(f'<rect x="0" y="0" width="{w}" height="60" fill="{c("orangeDark")}" opacity="0.35"/>')
    # the floor and its seams to the vanishing point
    parts.append(f'<path d="M220,{foot} L1580,{foot} L{w},{h} L0,{h} Z" fill="{c("brown")}"/>')
    vx = 900
    for i in range(-8, 9):
        x0 = vx + i * 85
        x1 = vx + i * 130
        parts.append(f'<path d="M{x0},{foot} L{x1},{h}" stroke="{c("brownDark")}" stroke-width="5" opacity="0.5"/>')
    for y in (foot + 70, foot + 160, foot + 270):
        parts.append(f'<path d="M0,{y} L{w},{y}" stroke="{c("brownDark")}" stroke-width="4" opacity="0.25"/>')
    parts.append(f'<ellipse cx="900" cy="{foot + 200}" rx="420" ry="70" fill="{c("redLight")}" opacity="0.55"/>')
    parts.append(f'<ellipse cx="900" cy="{foot + 200}" rx="360" ry="52" fill="{c("red")}" opacity="0.35"/>')
    svg(ART + "Room", w, h, "\n".join(parts))


def furniture():
    # the window's frame: its glass is left clear, the sky (day, dusk, night, dawn) shows through it from behind
    svg(ART + "Window", 360, 300, "\n".join([
        f'<path d="M28,0 L332,0 Q360,0 360,28 L360,272 Q360,300 332,300 L28,300 Q0,300 0,272 L0,28 Q0,0 28,0 Z '
        f'M38,22 Q22,22 22,38 L22,262 Q22,278 38,278 L322,278 Q338,278 338,262 L338,38 Q338,22 322,22 Z" fill="{c("blueDark")}" fill-rule="evenodd"/>',
        f'<path d="M40,60 l40,-30 M52,88 l22,-17" stroke="{c("white")}" stroke-width="9" stroke-linecap="round" stroke-opacity="0.6"/>',
        f'<rect x="170" y="22" width="20" height="256" fill="{c("blueDark")}"/><rect x="22" y="140" width="316" height="20" fill="{c("blueDark")}"/>',
        f'<path d="M0,0 Q60,120 20,300 L0,300 Z" fill="{c("pink")}"/><path d="M360,0 Q300,120 340,300 L360,300 Z" fill="{c("pinkDark")}"/>',
        f'<rect x="-10" y="284" width="380" height="24" rx="10" fill="{c("cream")}"/>',
    ]))
    svg(ART + "Lamp", 160, 220, "\n".join([
        f'<rect x="74" y="0" width="12" height="110" fill="{c("inkLight")}"/>',
        f'<path d="M10,200 Q80,80 150,200 Z" fill="{c("red")}"/>',
        f'<path d="M80,106 Q130,140 150,200 L110,200 Q104,150 80,106 Z" fill="{c("redDark")}" opacity="0.6"/>',
        f'<ellipse cx="80" cy="202" rx="36" ry="14" fill="{c("yellowLight")}"/>',
        f'<path d="M40,170 Q60,130 84,118" stroke="{c("redLight")}" stroke-width="8" stroke-linecap="round" fill="none"/>',
    ]))
    svg(ART + "Counter", 640, 300, "\n".join([
        f'<ellipse cx="320" cy="292" rx="310" ry="10" fill="{c("brownDark")}" opacity="0.5"/>',
        f'<rect x="20" y="60" width="600" height="230" rx="14" fill="{c("greenPale")}"/>',
        f'<rect x="440" y="60" width="180" height="230" rx="14" fill="{c("greenPaleDark")}" opacity="0.6"/>',
        "".join(f'<rect x="{x}" y="96" width="170" height="170" rx="16" fill="{c("greenPaleLight")}"/>'
                f'<rect x="{x + 70}" y="114" width="30" height="12" rx="6" fill="{c("greyDark")}"/>' for x in (50, 235, 420)),
        f'<path d="M0,40 L640,40 L620,76 L20,76 Z" fill="{c("cream")}"/>',
        f'<rect x="0" y="30" width="640" height="22" rx="10" fill="{c("sand")}"/>',
        f'<rect x="20" y="34" width="300" height="6" rx="3" fill="{c("white")}" opacity="0.7"/>',
    ]))
    svg(ART + "Shelf", 440, 70, "\n".join([
        f'<rect x="0" y="10" width="440" height="30" rx="12" fill="{c("brown")}"/>',
        f'<rect x="0" y="10" width="440" height="9" rx="4" fill="{c("orangeLight")}" opacity="0.6"/>',
        f'<path d="M40,40 L80,40 L60,70 Z" fill="{c("brownDark")}"/><path d="M360,40 L400,40 L380,70 Z" fill="{c("brownDark")}"/>',
    ]))
    svg(ART + "Table", 440, 230, "\n".join([
        f'<ellipse cx="220" cy="222" rx="200" ry="9" fill="{c("brownDark")}" opacity="0.5"/>',
        f'<rect x="40" y="60" width="30" height="164" rx="12" fill="{c("brownDark")}"/><rect x="370" y="60" width="30" height="164" rx="12" fill="{c("brownDark")}"/>',
        f'<rect x="110" y="60" width="24" height="140" rx="10" fill="{c("brown")}"/><rect x="306" y="60" width="24" height="140" rx="10" fill="{c("brown")}"/>',
        f'<path d="M30,10 L410,10 L440,60 L0,60 Z" fill="{c("orange")}"/>',
        f'<rect x="0" y="56" width="440" height="20" rx="8" fill="{c("orangeDark")}"/>',
        f'<path d="M60,22 L260,22" stroke="{c("orangeLight")}" stroke-width="7" stroke-linecap="round"/>',
    ]))
    svg(ART + "Chair", 160, 200, "\n".join([
        f'<ellipse cx="80" cy="194" rx="66" ry="6" fill="{c("brownDark")}" opacity="0.45"/>',
        f'<rect x="22" y="8" width="20" height="116" rx="9" fill="{c("brownDark")}"/><rect x="118" y="8" width="20" height="116" rx="9" fill="{c("brownDark")}"/>',
        f'<rect x="16" y="4" width="128" height="40" rx="16" fill="{c("red")}"/>',
        f'<path d="M34,16 L112,16" stroke="{c("redLight")}" stroke-width="7" stroke-linecap="round"/>',
        f'<rect x="38" y="54" width="84" height="14" rx="7" fill="{c("brown")}"/>',
        f'<rect x="24" y="124" width="18" height="72" rx="8" fill="{c("brownDark")}"/><rect x="118" y="124" width="18" height="72" rx="8" fill="{c("brownDark")}"/>',
        f'<rect x="50" y="124" width="14" height="58" rx="7" fill="{c("brown")}"/><rect x="96" y="124" width="14" height="58" rx="7" fill="{c("brown")}"/>',
        f'<path d="M14,104 L146,104 L156,126 L4,126 Z" fill="{c("orange")}"/>',
        f'<rect x="2" y="122" width="156" height="16" rx="7" fill="{c("orangeDark")}"/>',
    ]))
    svg(ART + "LampGlow", 420, 330, "\n".join([
        # the cone of light in three flat bands, brightest near the shade (the art uses no gradients)
        f'<path d="M170,0 L250,0 L420,330 L0,330 Z" fill="{c("yellowLight")}" opacity="0.22"/>',
        f'<path d="M178,0 L242,0 L350,220 L70,220 Z" fill="{c("yellowLight")}" opacity="0.25"/>',
        f'<path d="M186,0 L234,0 L290,110 L130,110 Z" fill="{c("yellowLight")}" opacity="0.3"/>',
        f'<ellipse cx="210" cy="6" rx="40" ry="14" fill="{c("yellow")}"/>',
    ]))
    svg(ART + "BurstStar", 60, 60, f'<path d="M30,2 L37,22 L58,23 L41,36 L47,57 L30,45 L13,57 L19,36 L2,23 L23,22 Z" fill="{c("yellow")}" '
        f'stroke="{c("orange")}" stroke-width="4" stroke-linejoin="round"/><circle cx="24" cy="24" r="4" fill="{c("white")}" opacity="0.8"/>')
    svg(ART + "BurstSpark", 40, 40, f'<circle cx="20" cy="20" r="16" fill="{c("pink")}"/><circle cx="15" cy="15" r="5" fill="{c("white")}" opacity="0.7"/>')
    svg(ART + "Tray", 240, 50, "\n".join([
        f'<path d="M0,8 L240,8 L222,46 L18,46 Z" fill="{c("blue")}"/>',
        f'<path d="M150,8 L240,8 L222,46 L160,46 Z" fill="{c("blueDark")}" opacity="0.5"/>',
        f'<rect x="0" y="0" width="240" height="14" rx="7" fill="{c("blueLight")}"/>',
        f'<rect x="20" y="22" width="28" height="12" rx="6" fill="{c("blueDark")}"/><rect x="192" y="22" width="28" height="12" rx="6" fill="{c("blueDark")}"/>',
    ]))
    svg(ART + "Plate", 200, 50, "\n".join([
        f'<ellipse cx="100" cy="30" rx="98" ry="20" fill="{c("greyDark")}" opacity="0.4"/>',
        f'<ellipse cx="100" cy="24" rx="98" ry="22" fill="{c("white")}"/>',
        f'<ellipse cx="100" cy="22" rx="66" ry="13" fill="{c("cream")}"/>',
        f'<path d="M30,18 Q60,8 90,10" stroke="{c("skyLight")}" stroke-width="5" stroke-linecap="round" fill="none"/>',
    ]))
    svg(ART + "Chute", 170, 300, "\n".join([
        f'<rect x="10" y="0" width="150" height="300" rx="20" fill="{c("grey")}"/>',
        f'<rect x="110" y="0" width="50" height="300" rx="20" fill="{c("greyDark")}" opacity="0.5"/>',
        f'<rect x="26" y="110" width="118" height="90" rx="20" fill="{c("ink")}"/>',
        f'<path d="M26,130 Q85,100 144,130 L144,110 Q85,84 26,110 Z" fill="{c("yellow")}"/>',
        f'<path d="M60,240 L110,240 L85,270 Z" fill="{c("yellow")}"/><rect x="70" y="220" width="30" height="22" rx="4" fill="{c("yellow")}"/>',
        f'<rect x="20" y="20" width="40" height="16" rx="8" fill="{c("white")}" opacity="0.5"/>',
    ]))
    svg(ART + "Trolley", 320, 200, "\n".join([
        f'<rect x="270" y="0" width="18" height="150" rx="8" fill="{c("greyDark")}"/><rect x="250" y="0" width="60" height="18" rx="9" fill="{c("red")}"/>',
        f'<path d="M10,60 L290,60 L270,150 L30,150 Z" fill="{c("yellow")}"/>',
        f'<path d="M190,60 L290,60 L270,150 L200,150 Z" fill="{c("yellowDark")}" opacity="0.55"/>',
        "".join(f'<rect x="{x}" y="78" width="16" height="56" rx="8" fill="{c("yellowLight")}"/>' for x in (60, 110, 160)),
        f'<rect x="0" y="50" width="300" height="18" rx="9" fill="{c("orange")}"/>',
        f'<rect x="40" y="150" width="220" height="14" rx="7" fill="{c("greyDark")}"/>',
    ]))
    svg(ART + "Wheel", 70, 70, "\n".join([
        f'<circle cx="35" cy="35" r="33" fill="{c("ink")}"/><circle cx="35" cy="35" r="16" fill="{c("grey")}"/>',
        f'<rect x="31" y="4" width="8" height="62" rx="4" fill="{c("greyDark")}"/><rect x="4" y="31" width="62" height="8" rx="4" fill="{c("greyDark")}"/>',
        f'<circle cx="35" cy="35" r="7" fill="{c("white")}"/>',
    ]))
    # the juicer: a body with a glass jug on top whose juice swirls while it runs
    svg(ART + "JuicerBody", 170, 130, "\n".join([
        f'<path d="M20,30 L150,30 L160,126 L10,126 Z" fill="{c("purple")}"/>',
        f'<path d="M110,30 L150,30 L160,126 L115,126 Z" fill="{c("purpleDark")}" opacity="0.55"/>',
        f'<rect x="10" y="10" width="150" height="30" rx="12" fill="{c("purpleLight")}"/>',
        f'<circle cx="60" cy="84" r="18" fill="{c("cream")}"/><circle cx="110" cy="84" r="10" fill="{c("red")}"/>',
    ]))
    svg(ART + "JuicerJug", 140, 160, "\n".join([
        f'<path d="M16,10 L124,10 L110,156 L30,156 Z" fill="{c("skyLight")}" opacity="0.75"/>',
        f'<path d="M26,70 L114,70 L110,150 L32,150 Z" fill="{c("orange")}"/>',
        f'<path d="M36,80 Q70,66 104,80" stroke="{c("orangeLight")}" stroke-width="7" fill="none" stroke-linecap="round"/>',
        f'<rect x="10" y="0" width="120" height="16" rx="8" fill="{c("purpleDark")}"/>',
        f'<rect x="30" y="24" width="12" height="110" rx="6" fill="{c("white")}" opacity="0.6"/>',
    ]))
    # the juice press: a stand with a handle, a plunger and a glass under its spout
    svg(ART + "PressBody", 220, 300, "\n".join([
        f'<ellipse cx="110" cy="292" rx="100" ry="8" fill="{c("brownDark")}" opacity="0.5"/>',
        f'<rect x="20" y="260" width="180" height="34" rx="14" fill="{c("emeraldDark")}"/>',
        f'<rect x="150" y="30" width="30" height="240" rx="12" fill="{c("emerald")}"/>',
        f'<rect x="30" y="40" width="150" height="70" rx="20" fill="{c("emerald")}"/>',
        f'<rect x="120" y="40" width="60" height="70" rx="20" fill="{c("emeraldDark")}" opacity="0.5"/>',
        f'<path d="M70,110 L100,110 L92,140 L78,140 Z" fill="{c("emeraldDark")}"/>',
        f'<path d="M50,180 L120,180 L112,262 L58,262 Z" fill="{c("skyLight")}" opacity="0.8"/>',
        f'<rect x="44" y="50" width="60" height="12" rx="6" fill="{c("emeraldLight")}"/>',
    ]))
    svg(ART + "PressHandle", 200, 40, f'<rect x="0" y="10" width="200" height="22" rx="11" fill="{c("greyDark")}"/>'
        f'<circle cx="186" cy="21" r="18" fill="{c("red")}"/><circle cx="180" cy="15" r="6" fill="{c("redLight")}"/>')
    svg(ART + "PressJuice", 60, 80, f'<path d="M0,0 L60,0 L54,80 L6,80 Z" fill="{c("orange")}"/>'
        f'<path d="M8,10 Q30,0 52,10" stroke="{c("orangeLight")}" stroke-width="5" fill="none"/>')
    svg(ART + "PressDrop", 24, 34, f'<path d="M12,0 Q24,18 22,24 A10,10 0 0 1 2,24 Q0,18 12,0 Z" fill="{c("orange")}"/>')
    svg(ART + "BarFrame", 240, 44, f'<rect x="0" y="0" width="240" height="44" rx="22" fill="{c("ink")}"/>'
        f'<rect x="8" y="8" width="224" height="28" rx="14" fill="{c("cream")}"/>')
    svg(ART + "BarFill", 224, 28, f'<rect x="0" y="0" width="224" height="28" rx="14" fill="{c("orange")}"/>'
        f'<rect x="10" y="5" width="204" height="7" rx="3" fill="{c("orangeLight")}"/>')


# ---- skeletons ---------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}


def tl(kind, frames):
    return [{"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, **bones):
    return {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}


def rig(name, bones, slots, skin, animations):
    skeleton(RIG + name, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}] + bones, "slots": slots,
                          "skins": {"default": skin}, "animations": animations})
    return RIG + name


def rigs():
    keys = {}
    shake = [(i * 0.1, (-3 if i % 2 else 3), 0) for i in range(61)]
    keys["Juicer"] = rig("Juicer", [{"name": "body", "parent": "root", "y": 65}, {"name": "jug", "parent": "body", "y": 140}],
        [{"name": "jug", "bone": "jug", "attachment": "jug"}, {"name": "body", "bone": "body", "attachment": "body"}],
        {"jug": {"jug": att("JuicerJug", 140, 160)}, "body": {"body": att("JuicerBody", 170, 130)}},
        {"Idle": anim(2.0, jug={"scale": [(0, 1, 1), (1.0, 1.02, 0.98), (2.0, 1, 1)]}),
         "Tap1": anim(6.0, body={"translate": shake}, jug={"rotate": [(i * 0.25, (6 if i % 2 else -6)) for i in range(25)],
                                                             "scale": [(0, 1, 1), (3.0, 1.06, 1.06), (6.0, 1, 1)]})})
    keys["Press"] = rig("Press", [{"name": "body", "parent": "root", "y": 150},
                                  {"name": "handle", "parent": "body", "x": 60, "y": 110},
                                  {"name": "drop", "parent": "body", "x": -25, "y": -20},
                                  {"name": "juice", "parent": "body", "x": -25, "y": -80}],
        [{"name": "handle", "bone": "handle", "attachment": "handle"}, {"name": "body", "bone": "body", "attachment": "body"},
         {"name": "juice", "bone": "juice", "attachment": "juice"}, {"name": "drop", "bone": "drop", "attachment": "drop"}],
        {"handle": {"handle": att("PressHandle", 200, 40, x=-30)}, "body": {"body": att("PressBody", 220, 300)},
         "juice": {"juice": att("PressJuice", 60, 80)}, "drop": {"drop": att("PressDrop", 24, 34)}},
        {"Idle": anim(1.0, juice={"scale": [(0, 1, 0.05), (1.0, 1, 0.05)]}, drop={"scale": [(0, 0, 0), (1.0, 0, 0)]},
                      handle={"rotate": [(0, 0), (1.0, 0)]}),
         "Wash": anim(2.0, juice={"scale": [(0, 1, 0.05), (2.0, 1, 0.05)]}, drop={"scale": [(0, 0, 0), (2.0, 0, 0)]},
                      body={"translate": [(0, 0, 0), (0.5, 4, 0), (1.0, -4, 0), (1.5, 4, 0), (2.0, 0, 0)]}),
         "Squeeze": anim(2.0, handle={"rotate": [(0, 0), (1.0, -28), (2.0, 0)]}, juice={"scale": [(0, 1, 0.05), (2.0, 1, 0.5)]},
                         drop={"scale": [(0, 0, 0), (0.5, 1, 1), (2.0, 1, 1)], "translate": [(0, 0, 0), (1.0, 0, -40), (1.01, 0, 0), (2.0, 0, -40)]}),
         "Pour": anim(2.0, juice={"scale": [(0, 1, 0.5), (2.0, 1, 1)]}, drop={"scale": [(0, 1, 1), (1.6, 1, 1), (2.0, 0, 0)],
                      "translate": [(0, 0, 0), (0.8, 0, -40), (0.81, 0, 0), (1.6, 0, -40)]})})
    # the head burst: stars and sparks thrown out in a ring from a character's head, shrinking away
    ring = [(i, 360.0 * i / 8) for i in range(8)]
    bones, slots, skin, moves = [], [], {}, {}
    import math
    for i, a in ring:
        b = "ray%d" % i
        bones.append({"name": b, "parent": "root", "rotation": a})
        bones.append({"name": b + "p", "parent": b})
        piece = "BurstStar" if i % 2 == 0 else "BurstSpark"
        slots.append({"name": b, "bone": b + "p", "attachment": b})
        skin[b] = {b: att(piece, 60 if i % 2 == 0 else 40, 60 if i % 2 == 0 else 40)}
        moves[b + "p"] = {"translate": [(0, 0, 0), (0.5, 120 if i % 2 == 0 else 90, 0), (0.888, 150 if i % 2 == 0 else 110, 0)],
                          "scale": [(0, 0.2, 0.2), (0.25, 1.1, 1.1), (0.6, 1, 1), (0.888, 0, 0)],
                          "rotate": [(0, 0), (0.888, 180 if i % 2 == 0 else 0)]}
    keys["HeadBurst"] = rig("HeadBurst", bones, slots, skin, {"Head_Burst": anim(0.888, **moves)})
    return keys


def head_burst_template(keys):
    return {"name": "ZubaloWorld_HeadBurstEffect", "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["HeadBurst"], "SortingOrder": 3000,
         "SortingLayerName": "Foreground", "AnimationName": "Head_Burst", "Loop": True}]}


# ---- the room's template -----------------------------------------------------------------------------------

def touch(name, size, kind, offset=(0, 0), children=None, extra=None, **fields):
    """The interaction rectangle (picture pixels of its visual) and the component with its scene data; objects
    that stand on it hang under it (their positions in hundreds of the visual's pixels)."""
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}] + (extra or []) + [comp]}
    if children:
        o["children"] = children
    return o


def sprite(name, key, pos, k=1.0, order=2000, children=None, layer=None):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}
    if layer:
        comp["SortingLayerName"] = layer
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [comp]}
    if children:
        o["children"] = children
    return o


def skel(name, key, pos, anim_name, k=1.0, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": 2000, "AnimationName": anim_name}]}
    if children:
        o["children"] = children
    return o


def on(parent_touch_h, parent_k, child_h, child_k, dx, offset_y=0.0):
    """The position and scale of a child visual standing on the top edge of its parent's rectangle, in the
    parent rectangle's units (hundreds of the parent's pixels); child_h in the child's own pixels."""
    top = parent_touch_h / 2 / PX
    return [dx / PX, top + (child_h * child_k / parent_k) / 2 / PX + offset_y / PX, 0], [child_k / parent_k] * 2 + [1]


def nested(o, pos_scale):
    pos, scale = pos_scale
    o["position"] = pos
    o["scale"] = scale
    return o


GENERIC = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericObject"
FOOD = [("Banana", "Learning/Words/Banana"), ("Cake", "Learning/Words/Cake"), ("Cookie", "Learning/Words/Cookie"),
        ("Pizza", "Learning/Words/PizzaSlice")]
FOOD_K = 0.45


def food(name, key, pos=(0, 0)):
    return sprite(name, key, pos, FOOD_K, children=[touch(name, (200, 200), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericEdibleObject", Category=31,
                  Animation=4, IsDraggable=True, IsDisposable=True, IsEdible=True, TapSFXClipName="AClip_ZubaloWorld_Pop")])


def cup(name, pos=(0, 0)):
    return sprite(name, "Learning/Words/Juice", pos, 0.42, children=[touch(name, (120, 180), GENERIC, offset=(0, -10), Category=40,
                  Animation=4, IsDraggable=True, TapSFXClipName="AClip_ZubaloWorld_Ding")])


def plate(name, pos, children=None):
    return sprite(name, ART + "Plate", pos, children=[touch(name, (190, 36), GENERIC, Snap=1, DropAllowed=True, Category=33,
                  Animation=4, IsDraggable=True, TapSFXClipName="AClip_ZubaloWorld_Ding", children=children)])


def world_character_template():
    path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "make-world-character-art.py")
    spec = importlib.util.spec_from_file_location("make_world_character_art", path)
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module.character_template()


def visitor(pos):
    """The kitchen's visitor: the world character's visual and touch rectangles as its template has them, its touch
    a generic character of the place (it is carried onto the chairs), without the mouth (the guest is the one fed)."""
    visual = copy.deepcopy(world_character_template()["children"][0])
    visual["name"] = "Visitor"
    visual["position"] = [pos[0], pos[1], 0]
    for child in visual["children"]:
        if child["name"] == "Head":
            child["children"] = [c for c in child["children"] if c["name"] != "MouthTouch"]
        if child["name"] == "Touch":
            comp = child["components"][-1]
            comp["type"] = "Pawsley.RolePlay.World.Object.Character.ZubaloGenericCharacterObject"
            comp["Hash"] = guid("Visitor")
    return visual


def room_template(keys):
    children = [sprite("Room", ART + "Room", (0, -40), k=1.04, order=1000)]
    # the window's sky behind its frame: the night room's sky, stretched to the kitchen's pane (316 x 256)
    pane_k = [PX * PANE[0] / NIGHT_PANE[0], PX * PANE[1] / NIGHT_PANE[1], 1]
    sky_back = sprite("SkyBack", NIGHT + "SkyBack", WINDOW, order=1005)
    sky_back["scale"] = pane_k
    sky = skel("Sky", NIGHT + "Sky", WINDOW, "Day", children=[touch("Sky", NIGHT_PANE, "Pawsley.RolePlay.World.Lighting.ZubaloDayNightObject", Category=14,
               Animation=4, Effect1SFXClipName="AClip_ZubaloWorld_Ding", Effect2SFXClipName="AClip_ZubaloWorld_Pop",
               NighttimeColor={"r": 0.24, "g": 0.28, "b": 0.58, "a": 1}, DaytimeColor={"r": 1, "g": 1, "b": 1, "a": 1})])
    sky["scale"] = pane_k
    sky["components"][0]["SortingOrder"] = 1006
    star = skel("ShootingStar", NIGHT + "ShootingStar", WINDOW, "Tap")
    star["scale"] = pane_k
    star["components"][0]["SortingOrder"] = 1007
    star["components"].append({"type": "Pawsley.RolePlay.World.Lighting.ZubaloRamadanShootingStar"})
    children += [sky_back, sky, star, sprite("Window", ART + "Window", WINDOW, order=1010)]
    glow = sprite("LampGlow", ART + "LampGlow", (0, -2.72), order=1021)
    glow["scale"] = [1, 1, 1]
    children.append(sprite("Lamp", ART + "Lamp", LAMP, order=1020, children=[glow,
        touch("Lamp", (160, 220), "Pawsley.RolePlay.World.Dev.ZubaloDevLamp", Category=39, Animation=4, ShouldForceOverrideIsOn=True,
              TapSFXClipName="AClip_ZubaloWorld_Ding", extra=[{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightSource", "LightScale": {"x": 1.8, "y": 1.8},
                                                              "Offset": {"x": 0, "y": LAMP_SPOT_DROP / PX}}])]))
    # the shelf with two cups, the counter with the juice press and the juicer (room left for the tray)
    shelf_cups = [nested(cup("Cup%d" % i), on(40, 1, 240, 0.42, dx)) for i, dx in enumerate((-150, -40))]
    children.append(sprite("Shelf", ART + "Shelf", (-40, 170), order=1030, children=[
        touch("Shelf", (440, 40), GENERIC, offset=(0, 10), Snap=1, DropAllowed=True, Category=13, Animation=4, children=shelf_cups)]))
    juicer = skel("Juicer", keys["Juicer"], (0, 0), "Idle", children=[touch("Juicer", (170, 290), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericRecyclerObject",
                  offset=(0, 145), Category=28, Animation=4, ActionSFXClipName="ZubaloPlace_Juicer")])
    juicer["position"], juicer["scale"] = [-0.5, 1.2, 0], [1, 1, 1]
    press = skel("JuicePress", keys["Press"], (0, 0), "Idle", children=[
        {"name": "BarFrame", "rect": False, "position": [0, 3.5, 0], "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "BarFrame", "SortingOrder": 2000}]},
        {"name": "BarFill", "rect": False, "position": [0, 3.5, 0], "scale": [0, 1, 1], "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "BarFill", "SortingOrder": 2001}]},
        touch("JuicePress", (220, 300), "Pawsley.RolePlay.World.Dev.ZubaloDevJuicePress", offset=(0, 150), Category=28, Animation=4,
              ActionSFXClipName="ZubaloPlace_Squeeze", Effect1SFXClipName="ZubaloPlace_Ding")])
    press["position"], press["scale"] = [-2.2, 1.2, 0], [1, 1, 1]
    counter_touch = touch("Counter", (640, 240), GENERIC, offset=(0, 0), Snap=1, DropAllowed=True, Category=13, Animation=4,
                          children=[juicer, press])
    children.append(sprite("Counter", ART + "Counter", (560, -150), order=1040, children=[counter_touch]))
    # the table with the tray, a plate with a cookie and a cake, and the two chairs
    tray = nested(sprite("Tray", ART + "Tray", (0, 0), children=[touch("Tray", (240, 40), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericMovingContainerObject",
                  Snap=1, DropAllowed=True, Category=33, Animation=4, IsDraggable=True, MovementMinX=-820, MovementMaxX=820,
                  TapSFXClipName="AClip_ZubaloWorld_Ding")]), on(150, 1, 50, 1, -110))
    cookie = nested(food("Cookie", "Learning/Words/Cookie"), on(36, 1, 240, FOOD_K, 0))
    plate0 = nested(plate("Plate0", (0, 0), children=[cookie]), on(150, 1, 50, 1, 110))
    children.append(sprite("Table", ART + "Table", (-230, -200), order=1050, children=[touch("Table", (440, 150), GENERIC, offset=(0, 30),
                    Snap=1, DropAllowed=True, Category=13, Animation=4, children=[tray, plate0])]))
    for i, x in enumerate((-560, 20)):
        chair = {"name": "Chair%d" % i, "rect": False, "position": [x, -200, 0], "scale": [PX, PX, 1],
                 "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Chair", "SortingOrder": 2000}],
                 "children": [{"name": "Seat", "rect": False, "position": [0, -0.05, 0], "components": [{"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": 0}]},
                              touch("Chair%d" % i, (150, 190), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericChairObject", Category=3, Animation=4,
                                    OwnerSortOffset=CHAIR_SORT_OFFSET)]}
        children.append(chair)
    # the guest at the table, whose mouth eats
    children.append({"name": "Guest", "rect": False, "position": [-560, -130, 0], "scale": [PX * 0.9, PX * 0.9, 1],
                     "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": "Learning/Words/Bear", "SortingOrder": 2100, "SortingLayerName": "Foreground"}],
                     "children": [touch("Guest", (200, 220), "Pawsley.RolePlay.World.Object.Character.ZubaloCharacterObject", Category=2, Animation=4),
                                  {"name": "Mouth", "rect": False, "position": [0, 0.05, 0], "children": [
                                      touch("GuestMouth", (90, 60), "Pawsley.RolePlay.World.Object.Character.ZubaloCharacterMouth", offset=(6, 20), Category=35, Animation=4)]}]})
    # the visitor on the rug, after the guest (the room's first character stays the guest)
    children.append(visitor(VISITOR))
    # the trolley with a slice of pizza and a plate, the rubbish chute, a cake on the floor
    wheels = [{"name": n, "rect": False, "position": [x, -0.95, 0], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Wheel", "SortingOrder": 2000}]} for n, x in (("BackWheel", -1.0), ("FrontWheel", 1.0))]
    pizza = nested(food("Pizza", "Learning/Words/PizzaSlice"), on(90, 1, 240, FOOD_K, -60))
    trolley_touch = touch("Trolley", (300, 90), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericWheeledCart", offset=(-10, 10), Snap=1, DropAllowed=True, Category=33,
                          Animation=4, IsDraggable=True, WheelRadius=35, MovementMinX=-700, MovementMaxX=760, ShouldEnlargeOnDrag=False,
                          TapSFXClipName="AClip_ZubaloWorld_Ding", children=[pizza])
    children.append(sprite("Trolley", ART + "Trolley", (330, -310), children=wheels + [trolley_touch]))
    children.append(sprite("RubbishChute", ART + "Chute", (-800, -180), order=1060, children=[
        touch("RubbishChute", (150, 280), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericDestroyerObject", Category=5, Animation=4)]))
    children.append(food("Cake", "Learning/Words/Cake", (-330, -360)))
    children.append(food("Banana", "Learning/Words/Banana", (640, -380)))
    children.append({"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
                     "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
                     "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080], "scale": [1.0, 1.0, 1],
                                   "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]})
    return {"name": "Dev_WorldPlace", "rect": True, "sizeDelta": [1800, 1000],
            "components": [{"type": "Pawsley.RolePlay.World.Dev.ZubaloDevPlaceSceneManager", "CurrentScene": 4}], "children": children}


def main():
    room()
    furniture()
    keys = rigs()
    cat = Catalog()
    template(TPL + "Dev_WorldPlace", room_template(keys), cat)
    template(TPL + "ZubaloWorld_HeadBurstEffect", head_burst_template(keys), cat)
    contents = {"Dev_WorldPlace": "template:" + TPL + "Dev_WorldPlace",
                "ZubaloWorld_HeadBurstEffect": "template:" + TPL + "ZubaloWorld_HeadBurstEffect"}
    for clip in ("UI_Zubalo_SuperMarket_Eat", "ZubaloPlace_Juicer", "ZubaloPlace_Squeeze", "ZubaloPlace_Ding"):
        contents[clip] = "clip:" + AUDIO + clip
    container(PLACE, contents, cat)
    for lang in LANGUAGES:
        container(VO + lang, {k: "clip:" + AUDIO + "VO/" + lang + "/" + k for k in ("Feedback_1", "Feedback_2", "Feedback_3")
                              + HINTS}, cat)
    cat.save()


if __name__ == "__main__":
    main()
