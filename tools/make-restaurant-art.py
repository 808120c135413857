#!/usr/bin/env python3
"""Makes the role-play world's restaurant: its pictures (content/Art/Zubalo/Restaurant: the wide dining room, tables,
chairs, the cook machine with its screen, buttons and hatch, the serving shelf, the sink with its foam, a stack of clean
plates, the window, the milkshake machine, the plate, its three bite masks, the order bubble, the 23 dishes and the
dirty plate), the skeletons of the hatch, buttons, sink, foam and milkshake machine (content/Content/Skeletons/Zubalo/
Restaurant), the scene template "ZubaloWorld_Restaurant", the plate template "PlateTemplate", the restaurant's
customer template "ZubaloWorld_RestaurantCharacterObject" (the world character whose touch is a restaurant customer)
and the restaurant's containers with their catalogue lines; its voice-over packs list the lines of tools/lib/place_voices.py
(spoken by tools/make-place-voices.py).
Run: python3 tools/make-restaurant-art.py"""
import copy
import hashlib
import importlib.util
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import place_voices  # noqa: E402

ART = "Zubalo/Restaurant/"
RIG = "Zubalo/Restaurant/"
TPL = "UI/Templates/Zubalo/Restaurant/"
CONTENT = "ZubaloContent_Restaurant"
VO = "ZubaloContent_RestaurantVO_"
PX = 100
NS = "Pawsley.RolePlay.Shops.Restaurant."
GENERIC = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericObject"
ROOM_W, ROOM_H = 5800, 1000
FLOOR = -330          # where things stand on the floor (local y under the room's root)
SHELF_Y = -60         # the serving shelf's top
ARROWS_Y = -1.27         # the cook machine's arrows, in its units: between its screen and its tray
ARROWS_ORDER = 2060
TABLES = (-150, 950, 2050)   # the tables' centres
FOODS = ("Fish", "Meat", "Chips", "Salad", "Chicken", "Hotdog", "Cheese", "Pizza")
DRINKS = ("DarkGreenGlass", "GreenGlass", "BlueGlass", "PurpleBottle", "OrangeBottle", "PinkBottle", "YellowCan", "GreenCan",
          "RedCan", "Coke", "Lemonade")
DESSERTS = ("IceCream", "Cake", "Pancake", "Cookie")
ITEM = (200, 160)     # every dish's picture


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_Restaurant/" + name).encode("utf-8")).hexdigest()


def lower(name):
    return name[0].lower() + name[1:]


# ---- pictures --------------------------------------------------------------------------------------------

def room():
    """The dining room from the front: a striped wallpaper with a dado rail, a tiled kitchen corner on the left
    and a chequered floor."""
    w, h = ROOM_W, ROOM_H
    foot = 640
    parts = [f'<rect x="0" y="0" width="{w}" height="{foot}" fill="{c("cream")}"/>']
    for x in range(2300, w, 120):
        parts.append(f'<rect x="{x}" y="0" width="54" height="{foot}" fill="{c("orangeLight")}" opacity="0.35"/>')
    # the kitchen corner: white tiles up to the rail
    parts.append(f'<rect x="0" y="0" width="2300" height="{foot}" fill="{c("skyLight")}"/>')
    for y in range(20, foot - 20, 70):
        for x in range(10 + (35 if (y // 70) % 2 else 0), 2290, 70):
            parts.append(f'<rect x="{x}" y="{y}" width="62" height="62" rx="8" fill="{c("white")}" opacity="0.75"/>')
    parts.append(f'<rect x="2300" y="{foot - 260}" width="{w - 2300}" height="260" fill="{c("redDark")}" opacity="0.75"/>')
    parts.append(f'<rect x="2300" y="{foot - 272}" width="{w - 2300}" height="24" rx="8" fill="{c("brown")}"/>')
    parts.append(f'<rect x="2300" y="{foot - 268}" width="{w - 2300}" height="7" rx="3" fill="{c("orangeLight")}" opacity="0.6"/>')
    parts.append(f'<rect x="0" y="{foot - 30}" width="{w}" height="30" fill="{c("brownDark")}"/>')
    parts.append(f'<rect x="0" y="0" width="{w}" height="40" fill="{c("brownDark")}" opacity="0.4"/>')
    # the floor: big tiles in two shades
    for y in range(foot, h, 90):
        for x in range(0, w, 90):
            shade = c("cream") if ((x // 90) + (y // 90)) % 2 else c("sand")
            parts.append(f'<rect x="{x}" y="{y}" width="90" height="90" fill="{shade}"/>')
    parts.append(f'<rect x="0" y="{foot}" width="{w}" height="16" fill="{c("brownDark")}" opacity="0.3"/>')
    # in two halves: a picture is at most 4096 pixels wide
    svg(ART + "RoomLeft", w // 2, h, "\n".join(parts), view=(0, 0, w // 2, h))
    svg(ART + "RoomRight", w // 2, h, "\n".join(parts), view=(w // 2, 0, w // 2, h))


def furniture():
    svg(ART + "Table", 520, 300, "\n".join([
        f'<ellipse cx="260" cy="292" rx="230" ry="9" fill="{c("brownDark")}" opacity="0.45"/>',
        f'<rect x="238" y="70" width="44" height="200" rx="14" fill="{c("brownDark")}"/>',
        f'<path d="M150,290 Q260,250 370,290 Z" fill="{c("brownDark")}"/>',
        f'<rect x="0" y="40" width="520" height="44" rx="18" fill="{c("white")}"/>',
        f'<path d="M0,62 L520,62 L500,130 Q260,150 20,130 Z" fill="{c("red")}"/>',
        "".join(f'<rect x="{x}" y="62" width="40" height="70" fill="{c("white")}" opacity="0.85"/>' for x in range(40, 500, 80)),
        f'<rect x="30" y="46" width="240" height="10" rx="5" fill="{c("skyLight")}" opacity="0.7"/>',
    ]))
    svg(ART + "Chair", 200, 300, "\n".join([
        f'<ellipse cx="100" cy="294" rx="80" ry="6" fill="{c("brownDark")}" opacity="0.45"/>',
        f'<rect x="30" y="10" width="26" height="170" rx="10" fill="{c("brownDark")}"/><rect x="144" y="10" width="26" height="170" rx="10" fill="{c("brownDark")}"/>',
        f'<rect x="24" y="6" width="152" height="70" rx="24" fill="{c("green")}"/>',
        f'<path d="M44,26 L150,26" stroke="{c("greenLight")}" stroke-width="9" stroke-linecap="round"/>',
        f'<rect x="30" y="180" width="22" height="114" rx="9" fill="{c("brownDark")}"/><rect x="148" y="180" width="22" height="114" rx="9" fill="{c("brownDark")}"/>',
        f'<path d="M16,160 L184,160 L194,186 L6,186 Z" fill="{c("greenDark")}"/>',
        f'<rect x="4" y="180" width="192" height="20" rx="9" fill="{c("brown")}"/>',
    ]))
    svg(ART + "Machine", 460, 520, "\n".join([
        f'<ellipse cx="230" cy="512" rx="220" ry="8" fill="{c("greyDark")}" opacity="0.5"/>',
        f'<rect x="20" y="40" width="420" height="470" rx="30" fill="{c("grey")}"/>',
        f'<rect x="320" y="40" width="120" height="470" rx="30" fill="{c("greyDark")}" opacity="0.45"/>',
        f'<rect x="0" y="20" width="460" height="50" rx="20" fill="{c("red")}"/>',
        f'<rect x="20" y="28" width="250" height="12" rx="6" fill="{c("redLight")}"/>',
        # the screen
        f'<rect x="70" y="100" width="320" height="190" rx="22" fill="{c("ink")}"/>',
        f'<rect x="84" y="114" width="292" height="162" rx="16" fill="{c("blueDark")}"/>',
        f'<path d="M100,130 L150,130" stroke="{c("white")}" stroke-width="8" stroke-linecap="round" opacity="0.4"/>',
        # the output tray
        f'<rect x="60" y="400" width="340" height="90" rx="20" fill="{c("ink")}" opacity="0.85"/>',
        f'<rect x="80" y="456" width="300" height="20" rx="10" fill="{c("white")}"/>',
    ]))
    svg(ART + "Hatch", 360, 80, "\n".join([
        f'<rect x="0" y="10" width="360" height="60" rx="22" fill="{c("orange")}"/>',
        f'<rect x="0" y="10" width="360" height="20" rx="10" fill="{c("orangeLight")}"/>',
        "".join(f'<circle cx="{x}" cy="48" r="9" fill="{c("orangeDark")}"/>' for x in range(60, 320, 60)),
    ]))
    for name, colour, icon in (("ButtonFood", "orange", "food"), ("ButtonDrink", "blue", "drink"), ("ButtonDessert", "pink", "dessert"),
                               ("ButtonLeft", "purple", "left"), ("ButtonRight", "purple", "right"), ("ButtonCook", "green", "cook")):
        button(name, colour, icon)
    svg(ART + "Shelf", 600, 160, "\n".join([
        f'<rect x="40" y="40" width="30" height="120" rx="10" fill="{c("greyDark")}"/><rect x="530" y="40" width="30" height="120" rx="10" fill="{c("greyDark")}"/>',
        f'<rect x="0" y="20" width="600" height="34" rx="14" fill="{c("grey")}"/>',
        f'<rect x="10" y="24" width="580" height="9" rx="4" fill="{c("white")}" opacity="0.6"/>',
        f'<rect x="0" y="0" width="600" height="22" rx="10" fill="{c("redLight")}"/>',
    ]))
    svg(ART + "SinkCabinet", 460, 360, "\n".join([
        f'<ellipse cx="230" cy="314" rx="220" ry="7" fill="{c("greyDark")}" opacity="0.5"/>',
        f'<rect x="10" y="40" width="440" height="270" rx="20" fill="{c("blue")}"/>',
        f'<rect x="320" y="40" width="130" height="270" rx="20" fill="{c("blueDark")}" opacity="0.5"/>',
        f'<rect x="40" y="90" width="180" height="190" rx="16" fill="{c("blueLight")}"/><rect x="240" y="90" width="180" height="190" rx="16" fill="{c("blueLight")}"/>',
        f'<rect x="190" y="170" width="16" height="40" rx="8" fill="{c("white")}"/><rect x="254" y="170" width="16" height="40" rx="8" fill="{c("white")}"/>',
        f'<rect x="0" y="20" width="460" height="36" rx="14" fill="{c("grey")}"/>',
        # the tap
        f'<path d="M320,22 L320,-0 Q320,-30 290,-30 L260,-30" stroke="{c("greyDark")}" stroke-width="16" fill="none" stroke-linecap="round"/>',
    ]), view=(0, -40, 460, 360))
    svg(ART + "Basin", 300, 90, "\n".join([
        f'<path d="M0,10 L300,10 L270,86 L30,86 Z" fill="{c("greyDark")}"/>',
        f'<path d="M16,10 L284,10 L260,70 L40,70 Z" fill="{c("skyLight")}"/>',
        f'<path d="M40,30 Q150,14 260,30" stroke="{c("white")}" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.7"/>',
    ]))
    svg(ART + "Foam", 120, 90, "\n".join([
        f'<circle cx="30" cy="60" r="26" fill="{c("white")}" stroke="{c("skyLight")}" stroke-width="4"/>',
        f'<circle cx="70" cy="40" r="32" fill="{c("white")}" stroke="{c("skyLight")}" stroke-width="4"/>',
        f'<circle cx="96" cy="66" r="20" fill="{c("white")}" stroke="{c("skyLight")}" stroke-width="4"/>',
        f'<circle cx="62" cy="30" r="8" fill="{c("skyLight")}" opacity="0.8"/>',
    ]))
    svg(ART + "CleanPlates", 220, 110, "\n".join(
        [f'<ellipse cx="110" cy="{96 - i * 18}" rx="100" ry="16" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>' for i in range(5)]))
    svg(ART + "Window", 520, 380, "\n".join([
        f'<rect x="20" y="20" width="480" height="340" rx="20" fill="{c("sky")}"/>',
        f'<path d="M20,300 Q140,230 260,290 Q380,240 500,300 L500,360 L20,360 Z" fill="{c("green")}"/>',
        f'<circle cx="400" cy="100" r="40" fill="{c("yellow")}"/>',
        f'<path d="M0,20 Q0,0 20,0 L500,0 Q520,0 520,20 L520,360 Q520,380 500,380 L20,380 Q0,380 0,360 Z M30,30 L30,350 L490,350 L490,30 Z" '
        f'fill="{c("brown")}" fill-rule="evenodd"/>',
        f'<rect x="250" y="30" width="20" height="320" fill="{c("brown")}"/>',
    ]))
    svg(ART + "WindowGlass", 460, 320, f'<rect x="0" y="0" width="460" height="320" fill="{c("white")}"/>')
    svg(ART + "Curtain", 140, 420, f'<path d="M0,0 L140,0 Q90,160 120,420 L0,420 Z" fill="{c("red")}"/>'
        f'<path d="M30,0 Q50,200 30,420" stroke="{c("redDark")}" stroke-width="10" fill="none"/>')
    svg(ART + "MilkShakeBody", 240, 380, "\n".join([
        f'<ellipse cx="120" cy="374" rx="110" ry="6" fill="{c("greyDark")}" opacity="0.5"/>',
        f'<rect x="30" y="200" width="180" height="170" rx="24" fill="{c("pink")}"/>',
        f'<rect x="150" y="200" width="60" height="170" rx="24" fill="{c("pinkDark")}" opacity="0.5"/>',
        f'<rect x="90" y="40" width="60" height="170" rx="14" fill="{c("greyDark")}"/>',
        f'<rect x="20" y="0" width="200" height="60" rx="24" fill="{c("pink")}"/>',
        f'<circle cx="120" cy="280" r="22" fill="{c("white")}"/>',
    ]))
    svg(ART + "MilkShakeCup", 90, 130, f'<path d="M0,0 L90,0 L76,130 L14,130 Z" fill="{c("white")}"/>'
        f'<path d="M6,20 L84,20 L78,80 L12,80 Z" fill="{c("white")}" stroke="{c("grey")}" stroke-width="3"/>')
    svg(ART + "Counter", 700, 260, "\n".join([
        f'<ellipse cx="350" cy="254" rx="330" ry="7" fill="{c("brownDark")}" opacity="0.5"/>',
        f'<rect x="10" y="40" width="680" height="210" rx="16" fill="{c("brown")}"/>',
        "".join(f'<rect x="{x}" y="70" width="190" height="150" rx="14" fill="{c("orangeDark")}" opacity="0.6"/>' for x in (40, 255, 470)),
        f'<rect x="0" y="20" width="700" height="34" rx="12" fill="{c("orange")}"/>',
    ]))
    svg(ART + "OrderBubble", 260, 240, "\n".join([
        f'<path d="M20,10 Q0,10 0,40 L0,170 Q0,200 30,200 L110,200 L130,238 L150,200 L230,200 Q260,200 260,170 L260,40 Q260,10 230,10 Z" '
        f'fill="{c("white")}" stroke="{c("ink")}" stroke-width="8" stroke-linejoin="round"/>',
    ]))
    # the plate and its bite masks (the food shows only inside the mask of the bites left)
    svg(ART + "Plate", 240, 70, "\n".join([
        f'<ellipse cx="120" cy="42" rx="118" ry="26" fill="{c("greyDark")}" opacity="0.35"/>',
        f'<ellipse cx="120" cy="34" rx="118" ry="28" fill="{c("white")}" stroke="{c("grey")}" stroke-width="4"/>',
        f'<ellipse cx="120" cy="32" rx="80" ry="16" fill="{c("cream")}"/>',
    ]))
    w, h = ITEM
    svg(ART + "BiteMask2", w, h, f'<path d="M0,0 L{w},0 L{w},{h} L0,{h} Z M{w},0 m-60,0 a60,60 0 1,0 60,60 Z" fill="{c("ink")}" fill-rule="evenodd"/>')
    svg(ART + "BiteMask1", w, h, f'<path d="M0,0 L{w // 2 + 10},0 Q{w // 2 - 30},{h // 4} {w // 2 + 10},{h // 2} Q{w // 2 - 30},{3 * h // 4} {w // 2 + 10},{h} L0,{h} Z" fill="{c("ink")}"/>')
    svg(ART + "BiteMask0", w, h, f'<path d="M0,{h // 2} Q{w // 4},{h // 3} {w // 3},{h} L0,{h} Z" fill="{c("ink")}"/>')


def button(name, colour, icon):
    inner = {
        "food": f'<path d="M40,78 Q70,40 100,78 Z" fill="{c("orangeDark")}"/><rect x="34" y="76" width="72" height="10" rx="5" fill="{c("white")}"/>',
        "drink": f'<path d="M52,36 L88,36 L82,96 L58,96 Z" fill="{c("white")}"/><rect x="58" y="56" width="24" height="34" fill="{c("blueLight")}"/>',
        "dessert": f'<path d="M46,70 L94,70 L70,104 Z" fill="{c("orangeLight")}"/><circle cx="70" cy="58" r="22" fill="{c("white")}"/>',
        "left": f'<path d="M88,40 L48,70 L88,100 Z" fill="{c("white")}"/>',
        "right": f'<path d="M52,40 L92,70 L52,100 Z" fill="{c("white")}"/>',
        "cook": f'<path d="M70,36 Q96,64 84,90 Q70,106 56,90 Q44,64 70,36 Z" fill="{c("yellow")}"/><path d="M70,64 Q80,80 74,92 Q66,98 62,88 Z" fill="{c("orange")}"/>',
    }[icon]
    svg(ART + name, 140, 140, f'<circle cx="70" cy="74" r="64" fill="{c(colour + "Dark")}"/><circle cx="70" cy="66" r="62" fill="{c(colour)}"/>'
        f'<path d="M30,40 Q50,18 80,14" stroke="{c(colour + "Light")}" stroke-width="9" fill="none" stroke-linecap="round"/>{inner}')


def dishes():
    """The 23 dishes and the dirty plate's leftovers, each on a 200 x 160 picture that stands on the plate."""
    ink = c("ink")
    o = f'stroke="{ink}" stroke-width="6" stroke-linejoin="round"'
    food = {
        "Fish": f'<path d="M30,90 Q90,30 150,90 Q90,150 30,90 Z" fill="{c("orange")}" {o}/><path d="M150,90 L190,60 L190,120 Z" fill="{c("orangeDark")}" {o}/>'
                f'<circle cx="62" cy="82" r="7" fill="{ink}"/>',
        "Meat": f'<path d="M30,100 Q20,50 80,40 Q150,30 170,80 Q180,130 110,135 Q40,140 30,100 Z" fill="{c("redDark")}" {o}/>'
                f'<path d="M60,80 Q100,60 140,85" stroke="{c("redLight")}" stroke-width="10" fill="none" stroke-linecap="round"/>',
        "Chips": f'<path d="M50,70 L150,70 L135,150 L65,150 Z" fill="{c("red")}" {o}/>'
                 + "".join(f'<rect x="{x}" y="{y}" width="14" height="60" rx="5" fill="{c("yellow")}" {o}/>' for x, y in ((62, 22), (84, 12), (106, 18), (128, 26))),
        "Salad": f'<path d="M20,80 L180,80 Q170,150 100,150 Q30,150 20,80 Z" fill="{c("white")}" {o}/>'
                 f'<circle cx="60" cy="74" r="26" fill="{c("green")}" {o}/><circle cx="104" cy="66" r="30" fill="{c("greenLight")}" {o}/><circle cx="144" cy="76" r="20" fill="{c("red")}" {o}/>',
        "Chicken": f'<path d="M40,100 Q40,40 100,40 Q150,40 150,90 Q150,130 100,124 L70,124 Q40,130 40,100 Z" fill="{c("orange")}" {o}/>'
                   f'<rect x="140" y="96" width="40" height="16" rx="8" fill="{c("white")}" {o}/>',
        "Hotdog": f'<path d="M20,100 Q100,150 180,100 Q180,130 100,140 Q20,130 20,100 Z" fill="{c("orangeLight")}" {o}/>'
                  f'<rect x="24" y="78" width="152" height="30" rx="15" fill="{c("redDark")}" {o}/><path d="M40,92 Q60,80 80,92 Q100,104 120,92 Q140,80 160,92" stroke="{c("yellow")}" stroke-width="7" fill="none"/>',
        "Cheese": f'<path d="M20,130 L180,130 L180,70 L20,110 Z" fill="{c("yellow")}" {o}/><circle cx="120" cy="104" r="10" fill="{c("yellowDark")}"/><circle cx="70" cy="118" r="7" fill="{c("yellowDark")}"/>',
        "Pizza": f'<path d="M100,30 L180,140 Q100,160 20,140 Z" fill="{c("yellow")}" {o}/><path d="M30,134 Q100,152 170,134" stroke="{c("orange")}" stroke-width="14" fill="none"/>'
                 f'<circle cx="100" cy="80" r="12" fill="{c("red")}"/><circle cx="80" cy="116" r="11" fill="{c("red")}"/><circle cx="126" cy="114" r="10" fill="{c("red")}"/>',
    }
    for name, body in food.items():
        svg(ART + "Food/" + name, ITEM[0], ITEM[1], body)

    def glass(colour):
        return (f'<path d="M60,20 L140,20 L130,150 L70,150 Z" fill="{c("skyLight")}" opacity="0.6" {o}/>'
                f'<path d="M64,60 L136,60 L130,146 L70,146 Z" fill="{colour}"/><rect x="78" y="70" width="10" height="60" rx="5" fill="{c("white")}" opacity="0.6"/>')

    def bottle(colour):
        return (f'<path d="M85,10 L115,10 L115,50 Q145,64 145,90 L145,150 L55,150 L55,90 Q55,64 85,50 Z" fill="{colour}" {o}/>'
                f'<rect x="60" y="96" width="80" height="30" fill="{c("white")}"/><rect x="82" y="4" width="36" height="14" rx="4" fill="{c("red")}" {o}/>')

    def can(colour):
        return (f'<rect x="60" y="26" width="80" height="124" rx="14" fill="{colour}" {o}/><rect x="66" y="20" width="68" height="12" rx="6" fill="{c("grey")}" {o}/>'
                f'<path d="M70,80 Q100,66 130,80" stroke="{c("white")}" stroke-width="10" fill="none" stroke-linecap="round"/>')

    drinks = {
        "DarkGreenGlass": glass(c("greenDark")), "GreenGlass": glass(c("green")), "BlueGlass": glass(c("blue")),
        "PurpleBottle": bottle(c("purple")), "OrangeBottle": bottle(c("orange")), "PinkBottle": bottle(c("pink")),
        "YellowCan": can(c("yellow")), "GreenCan": can(c("green")), "RedCan": can(c("red")),
        "Coke": bottle(c("brownDark")),
        "Lemonade": glass(c("yellowLight")) + f'<circle cx="136" cy="34" r="22" fill="{c("yellow")}" {o}/><path d="M136,16 L136,52 M118,34 L154,34" stroke="{c("yellowDark")}" stroke-width="4"/>',
    }
    for name, body in drinks.items():
        svg(ART + "Drink/" + name, ITEM[0], ITEM[1], body)
    desserts = {
        "IceCream": f'<path d="M60,90 L140,90 L126,150 L74,150 Z" fill="{c("orangeLight")}" {o}/><circle cx="80" cy="76" r="28" fill="{c("pink")}" {o}/>'
                    f'<circle cx="120" cy="76" r="28" fill="{c("white")}" {o}/><circle cx="100" cy="50" r="26" fill="{c("brown")}" {o}/>',
        "Cake": f'<path d="M30,140 L30,80 L170,60 L170,120 Z" fill="{c("cream")}" {o}/><path d="M30,80 L170,60 L170,84 L30,104 Z" fill="{c("pink")}"/>'
                f'<circle cx="140" cy="50" r="14" fill="{c("red")}" {o}/>',
        "Pancake": "".join(f'<ellipse cx="100" cy="{130 - i * 20}" rx="80" ry="20" fill="{c("orangeLight")}" {o}/>' for i in range(4))
                   + f'<path d="M60,66 Q100,50 140,66 L130,90 Q100,80 70,90 Z" fill="{c("brown")}"/><rect x="88" y="40" width="24" height="16" rx="4" fill="{c("yellowLight")}" {o}/>',
        "Cookie": f'<circle cx="100" cy="90" r="62" fill="{c("orange")}" {o}/>'
                  + "".join(f'<circle cx="{x}" cy="{y}" r="9" fill="{c("brownDark")}"/>' for x, y in ((76, 70), (120, 74), (96, 108), (132, 110), (70, 110))),
    }
    for name, body in desserts.items():
        svg(ART + "Dessert/" + name, ITEM[0], ITEM[1], body)
    svg(ART + "Dirty", ITEM[0], ITEM[1], f'<path d="M50,120 Q70,100 90,118 Q110,96 130,120" stroke="{c("brown")}" stroke-width="12" fill="none" stroke-linecap="round" opacity="0.7"/>'
        f'<circle cx="150" cy="110" r="8" fill="{c("orangeDark")}" opacity="0.7"/><circle cx="66" cy="104" r="6" fill="{c("greenDark")}" opacity="0.7"/>')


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


def one_piece(name, sprite, w, h, animations, y=0):
    return rig(name, [{"name": "piece", "parent": "root", "y": y}], [{"name": "piece", "bone": "piece", "attachment": "piece"}],
               {"piece": {"piece": att(sprite, w, h)}}, animations)


def rigs():
    keys = {}
    press = {"Idle": anim(1.0, piece={"scale": [(0, 1, 1), (1.0, 1, 1)]}),
             "Tap": anim(0.3, piece={"scale": [(0, 1, 1), (0.1, 0.82, 0.82), (0.3, 1, 1)]})}
    for name in ("ButtonFood", "ButtonDrink", "ButtonDessert", "ButtonLeft", "ButtonRight", "ButtonCook"):
        keys[name] = one_piece(name, name, 140, 140, press, y=70)
    keys["Hatch"] = one_piece("Hatch", "Hatch", 360, 80, {
        "Idle": anim(1.0, piece={"translate": [(0, 0, 0), (1.0, 0, 0)]}),
        "Tap": anim(1.0, piece={"translate": [(i * 0.1, 0, (6 if i % 2 else -6)) for i in range(11)]}),
        "Tap1": anim(0.5, piece={"translate": [(0, 0, 30), (0.25, 0, -6), (0.5, 0, 0)]})})
    keys["Basin"] = one_piece("Basin", "Basin", 300, 90, {
        "Idle": anim(1.0, piece={"rotate": [(0, 0), (1.0, 0)]}),
        "Tap": anim(3.0, piece={"rotate": [(i * 0.25, (3 if i % 2 else -3)) for i in range(13)]})})
    keys["Foam"] = one_piece("Foam", "Foam", 120, 90, {
        "Idle": anim(1.0, piece={"scale": [(0, 0, 0), (1.0, 0, 0)]}),
        "Tap": anim(3.0, piece={"scale": [(0, 0, 0), (0.5, 1.4, 1.4), (1.5, 1.2, 1.3), (2.5, 1.4, 1.4), (3.0, 1, 1)]})}, y=60)
    keys["MilkShake"] = rig("MilkShake", [{"name": "body", "parent": "root", "y": 190}, {"name": "cup", "parent": "body", "y": -110}],
        [{"name": "body", "bone": "body", "attachment": "body"}, {"name": "Renk3", "bone": "cup", "attachment": "cup"}],
        {"body": {"body": att("MilkShakeBody", 240, 380)}, "Renk3": {"cup": att("MilkShakeCup", 90, 130)}},
        {"Idle": anim(2.0, cup={"scale": [(0, 1, 1), (1.0, 1.03, 0.98), (2.0, 1, 1)]}),
         "Tap": anim(1.5, body={"translate": [(i * 0.1, (4 if i % 2 else -4), 0) for i in range(16)]})})
    return keys


# ---- templates -----------------------------------------------------------------------------------------------

def touch(name, size, kind, offset=(0, 0), children=None, extra=None, **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}] + (extra or []) + [comp]}
    if children:
        o["children"] = children
    return o


def sprite(name, key, pos, k=1.0, order=2000, children=None, layer=None, active=True):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}
    if layer:
        comp["SortingLayerName"] = layer
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [comp]}
    if not active:
        o["active"] = False
    if children:
        o["children"] = children
    return o


def skel(name, key, pos, anim_name="Idle", k=1.0, order=2000, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim_name}]}
    if children:
        o["children"] = children
    return o


def empty(name, pos):
    return {"name": name, "rect": False, "position": [pos[0], pos[1], 0]}


def plate_body(hash_name, active_touch=True):
    """The plate's picture with its food ("Closure") and bite masks, in the plate's units (hundreds of its pixels)."""
    food = {"name": "Closure", "rect": False, "position": [0, 0, 0], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Food/Fish", "SortingOrder": 2001}]}
    food["position"] = [0, 0, 0]
    masks = [{"name": "Mask%d" % i, "rect": False, "position": [0, 0.8, 0], "active": False,
              "components": [{"type": "Engine.Rendering.SpriteMask", "Sprite": ART + "BiteMask%d" % i}]} for i in range(3)]
    holder = {"name": "Food", "rect": False, "position": [0, 0.8, 0], "children": [food]}
    t = touch(hash_name, (240, 200), NS + "ZubaloRestaurantPlateObject", offset=(0, 60), Category=31, Animation=4, IsDraggable=active_touch,
              IsHoldable=True, IsEdible=True, TapSFXClipName="AClip_ZubaloWorld_Ding", ActionSFXClipName="AClip_ZubaloWorld_Pop")
    return [holder] + masks + [t]


def plate_template():
    body = plate_body("PlateTemplate")
    # the closure is the plate's own child so the plate finds it by name; the masks share its parent
    closure = body[0]["children"][0]
    closure["position"] = [0, 0.8, 0]
    return {"name": "PlateTemplate", "rect": False, "children": [
        {"name": "Plate", "rect": False, "scale": [PX * 0.8, PX * 0.8, 1], "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Plate", "SortingOrder": 2000}],
         "children": [closure] + body[1:]}]}


def world_character_template():
    path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "make-world-character-art.py")
    spec = importlib.util.spec_from_file_location("make_world_character_art", path)
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module.character_template()


def customer_template():
    t = copy.deepcopy(world_character_template())
    t["name"] = "ZubaloWorld_RestaurantCharacterObject"
    for child in t["children"][0]["children"]:
        if child["name"] == "Touch":
            child["components"][-1]["type"] = NS + "ZubaloRestaurantCharacterObject"
    return t


def chair(i, x):
    return {"name": "Chair%d" % i, "rect": False, "position": [x, FLOOR + 150, 0], "scale": [PX, PX, 1],
            "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Chair", "SortingOrder": 2000}],
            "children": [{"name": "Seat", "rect": False, "position": [0, -0.3, 0], "components": [
                {"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": 0}]},
                touch("Chair%d" % i, (190, 290), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericChairObject", Category=3, Animation=4,
                      OwnerSortOffset=3)]}


def table(i, x):
    parts = [touch("TablePart%d_%d" % (i, side), (250, 80), NS + "ZubaloRestaurantTablePartObject", offset=(dx, 80), Snap=1, DropAllowed=True,
                   Category=13, Animation=4, SeatChair="Chair%d" % (2 * i + side)) for side, dx in ((0, -128), (1, 128))]
    t = sprite("Table%d" % i, ART + "Table", (x, FLOOR + 150), order=1900)
    # the two halves are the table's own touch areas, side by side on its top
    t["children"] = [dict(p, name="Touch" if j == 0 else "Touch%d" % j) for j, p in enumerate(parts)]
    return t


def machine(keys):
    screen_plate = {"name": "ScreenPlate", "rect": False, "position": [0, 0.3, 0], "scale": [0.6, 0.6, 1], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Plate", "SortingOrder": 2010}], "children": plate_body("ScreenPlate", False)}
    sp = screen_plate["children"]
    sp[0]["children"][0]["position"] = [0, 0.8, 0]
    screen_plate["children"] = [sp[0]["children"][0]] + sp[1:]
    food_image = {"name": "FoodImage", "rect": False, "position": [0, 0.65, 0], "scale": [0.8, 0.8, 1], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "SortingOrder": 2010}]}
    hatch = skel("MachinePart", keys["Hatch"], (0, 2.45), k=0.01, order=2005)
    hatch["scale"] = [1, 1, 1]
    creatings = empty("CreatingsParent", (0, -1.9))
    creatings["scale"] = [0.65, 0.65, 1]   # the dishes come out at the room's plate size
    return sprite("CookMachine", ART + "Machine", (-1700, FLOOR + 260), order=1950, children=[
        screen_plate, food_image, hatch, creatings,
        touch("CookMachine", (420, 470), NS + "ZubaloRestaurantCookMachineObject", offset=(0, 0), Category=28, Animation=4,
              ActionSFXClipName="AClip_ZubaloWorld_Ding", TapSFXClipName="AClip_ZubaloWorld_Pop")] + arrows(keys))   # the arrows take taps before the machine


def buttons(keys):
    out = []
    for i, (name, kind, x, y, extra) in enumerate((
            ("FoodButton", "ButtonFood", -1390, 190, {"Kind": 0}), ("BeverageButton", "ButtonDrink", -1390, 60, {"Kind": 1}),
            ("DessertButton", "ButtonDessert", -1390, -70, {"Kind": 2}))):
        comp = NS + "ZubaloRestaurantChangeEdibleButton"
        out.append(skel(name, keys[kind], (x, y - 70), order=2060, k=0.8, children=[
            touch(name, (140, 140), comp, offset=(0, 70), Category=4, Animation=4, ShouldKeepInitialSortingOrder=True, ActionSFXClipName="AClip_ZubaloWorld_Button_PushUI", **extra)]))
    return out


def arrows(keys):
    """The cook machine's two arrows, on its front between its screen and its tray (in the machine's units): clear of
    the riders of an arriving motorbike, whose heads come up to the floor in front of the machine as the room rises."""
    out = []
    for name, kind, x, nxt in (("NextButton", "ButtonLeft", -1.1, True), ("PreviousButton", "ButtonRight", 1.1, False)):
        arrow = skel(name, keys[kind], (x, ARROWS_Y), order=ARROWS_ORDER, k=0.006, children=[
            touch(name, (140, 140), NS + "ZubaloRestaurantChangeOrderButton", offset=(0, 70), Category=4, Animation=4, Next=nxt,
                  ShouldKeepInitialSortingOrder=True,
                  ActionSFXClipName="AClip_ZubaloWorld_Button_PushUI")])
        out.append(arrow)
    return out


def cook_button(keys):
    out = []
    out.append(skel("CookButton", keys["ButtonCook"], (-1390, -290), order=2060, k=0.8, children=[
        touch("CookButton", (140, 140), NS + "ZubaloRestaurantCookButtonObject", offset=(0, 70), Category=4, Animation=4, ShouldKeepInitialSortingOrder=True,
              ActionSFXClipName="AClip_ZubaloWorld_Button_PushUI")]))
    return out


def sink(keys):
    basin = skel("SinkPart", keys["Basin"], (0, 1.1), order=1960, k=0.01)
    basin["scale"] = [1, 1, 1]
    foam = skel("Foam", keys["Foam"], (0.1, 1.2), order=2100, k=0.01)
    foam["scale"] = [1, 1, 1]
    return sprite("Sink", ART + "SinkCabinet", (-2250, FLOOR + 160), order=1950, children=[
        basin, foam, touch("Sink", (440, 300), NS + "ZubaloRestaurantSinkObject", offset=(0, 20), Category=13, Animation=4,
                            ActionSFXClipName="AClip_ZubaloWorld_Pop")])


def room_template(keys):
    children = [sprite("RoomLeft", ART + "RoomLeft", (-ROOM_W // 4, 0), order=1000), sprite("RoomRight", ART + "RoomRight", (ROOM_W // 4, 0), order=1000)]
    children.append(sprite("CleanPlates", ART + "CleanPlates", (-2420, 290), order=1100, children=[empty("EmptyPlate", (0, 0.4))]))
    # the wall shelf above the sink holds the clean plates: the washed plates go to it
    children.append(sprite("PlateShelf", ART + "Shelf", (-2420, 200), k=0.45, order=1090))
    children.append(sink(keys))
    children.append(machine(keys))
    children += buttons(keys) + cook_button(keys)
    # the serving line: a sliding shelf the baked dishes fly to
    children.append(sprite("ServingLine", ART + "Shelf", (-1050, SHELF_Y), order=1940, children=[
        empty("ShelfObject", (0, 1.1)),
        touch("ServingLine", (600, 60), NS + "ZubaloRestaurantServingLine", offset=(0, 40), Snap=1, DropAllowed=True, Category=33, Animation=4,
              IsDraggable=True, MovementMinX=-1300, MovementMaxX=-800, ShouldEnlargeOnDrag=False)]))
    # the window with its glass and curtains
    glass = {"name": "Glass", "rect": False, "position": [0, 0, 0], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "WindowGlass", "SortingOrder": 1011, "Color": {"r": 1, "g": 1, "b": 1, "a": 0}}]}
    children.append(sprite("Window", ART + "Window", (950, 230), order=1010, children=[glass,
        sprite("CurtainL", ART + "Curtain", (-3.1, 0), k=0.01, order=1012), touch("Window", (500, 360), NS + "ZubaloRestaurantWindowObject",
                                                                                   Category=4, Animation=4, TapSFXClipName="AClip_ZubaloWorld_Ding")]))
    for i, x in enumerate(TABLES):
        children.append(table(i, x))
        children.append(chair(2 * i, x - 360))
        children.append(chair(2 * i + 1, x + 360))
    children.append(sprite("Counter", ART + "Counter", (2720, FLOOR + 130), k=0.8, order=1900, children=[
        touch("Counter", (700, 220), GENERIC, offset=(0, 20), Snap=1, DropAllowed=True, Category=13, Animation=4)]))
    shake = skel("MilkShakeMachine", keys["MilkShake"], (0, 1.3), order=1910, k=0.01)
    shake["scale"] = [1, 1, 1]
    shake["children"] = [touch("MilkShakeMachine", (240, 380), GENERIC, offset=(0, 190), Category=4, Animation=2,
                               TapSFXClipName="AClip_ZubaloWorld_Ding")]
    children[-1]["children"].insert(0, shake)
    children.append({"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
                     "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
                     "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080],
                                   "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]})
    guests = {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [
        {"LocalPosition": {"x": (TABLES[0] + TABLES[1]) // 2, "y": FLOOR - 80, "z": 0}},
        {"LocalPosition": {"x": (TABLES[1] + TABLES[2]) // 2, "y": FLOOR - 80, "z": 0}}]}
    return {"name": "ZubaloWorld_Restaurant", "rect": True, "sizeDelta": [ROOM_W, ROOM_H],
            "components": [{"type": NS + "ZubaloRestaurantSceneManager", "CurrentScene": 7}, guests], "children": children}


def main():
    room()
    furniture()
    dishes()
    keys = rigs()
    cat = Catalog()
    template(TPL + "ZubaloWorld_Restaurant", room_template(keys), cat)
    template(TPL + "PlateTemplate", plate_template(), cat)
    template(TPL + "ZubaloWorld_RestaurantCharacterObject", customer_template(), cat)
    contents = {k: "template:" + TPL + k for k in ("ZubaloWorld_Restaurant", "PlateTemplate", "ZubaloWorld_RestaurantCharacterObject")}
    for kind, names in (("Food", FOODS), ("Drink", DRINKS), ("Dessert", DESSERTS)):
        for n in names:
            contents[lower(n) + "Sprite"] = "sprite:" + ART + kind + "/" + n
    contents["dirtySprite"] = "sprite:" + ART + "Dirty"
    contents["orderBubbleSprite"] = "sprite:" + ART + "OrderBubble"
    # the restaurant's music is the world's own tune
    contents["ZubaloWorld_Soundtrack"] = "clip:Audio/Zubalo/Street/ZubaloWorld_WorldSoundtrack"
    container(CONTENT, contents, cat)
    for lang in LANGUAGES:
        container(VO + lang, place_voices.contents(place_voices.RESTAURANT, lang), cat)
    cat.save()


if __name__ == "__main__":
    main()
