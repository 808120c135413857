"""The ice-cream shop's pictures and templates, written by tools/make-shop-art.py: the shop's room (a striped wall
with its menu board and topping shelf, the counter with its freezer of eight flavour tubs), its objects (the tubs
and their balls, the cone dispenser, the bowl and stick machines, the sauce bottles and sprinkle shakers, two
stands, the recycler), the products and their toppings, the order bubble, and the templates: the room
"ZubaloWorld_IceCreamShop" with the scene data of every object, "IceCreamBallStack", the cone, bowl and stick,
the cone's toppings and the customer "ZubaloWorld_IceCreamCustomer" (the world character with an order bubble).
Flavour parts are drawn white and shaded grey: the shop tints them with each flavour's colour."""
import copy
import hashlib
import importlib.util
import os

from pawsley_art import P, write_art

ART = "Zubalo/Shops/IceCream/"
TPL = "UI/Templates/Zubalo/Shops/IceCream/"
PX = 100
NS = "Pawsley.RolePlay.Shops.IceCream."
ROOM = (1600, 1000)
COUNTER_TOP = -150       # the counter's top, where the things on it stand (room units)
TUB_Y = -330
CUSTOMER_ORDER = 163     # the customer's sorting order: behind the counter (170) and over the wall (100)
STACK = (0, 0.75)        # the first stacked ball's local position and the spacing, in the container's units


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_IceCreamShop/" + name).encode("utf-8")).hexdigest()


# ---- pictures --------------------------------------------------------------------------------------------

def ball_body(cx, cy, r):
    """A scoop drawn white with grey shading, for tinting: a wavy rim at its foot, a light patch up left."""
    rim = " ".join(f"Q{cx - r + (i + 0.5) * r / 3:.1f},{cy + r * 0.78 + (10 if i % 2 else -2)} {cx - r + (i + 1) * r / 3:.1f},{cy + r * 0.7:.1f}"
                   for i in range(6))
    return (f'<path d="M{cx - r},{cy + r * 0.7:.1f} A{r},{r} 0 1 1 {cx + r},{cy + r * 0.7:.1f} {rim} Z" fill="#FFFFFF" stroke="#C4C4C4" stroke-width="4"/>'
            f'<path d="M{cx + r * 0.2:.1f},{cy - r * 0.9:.1f} A{r},{r} 0 0 1 {cx + r},{cy + r * 0.5:.1f} L{cx + r * 0.75:.1f},{cy + r * 0.55:.1f} '
            f'A{r * 0.85:.1f},{r * 0.85:.1f} 0 0 0 {cx + r * 0.1:.1f},{cy - r * 0.7:.1f} Z" fill="#D0D0D0"/>')


def shine(cx, cy, r):
    return (f'<ellipse cx="{cx - r * 0.38:.1f}" cy="{cy - r * 0.4:.1f}" rx="{r * 0.2:.1f}" ry="{r * 0.3:.1f}" fill="{c("white")}" opacity="0.85" '
            f'transform="rotate(30 {cx - r * 0.38:.1f} {cy - r * 0.4:.1f})"/><circle cx="{cx - r * 0.05:.1f}" cy="{cy - r * 0.62:.1f}" r="{r * 0.08:.1f}" fill="{c("white")}" opacity="0.8"/>')


def cone_body(w, h):
    lines = "".join(f'<path d="M{w * 0.1 + i * w * 0.16:.1f},{h * 0.08} L{w / 2 + (i - 2.5) * w * 0.03:.1f},{h * 0.98}" stroke="{c("orangeDark")}" stroke-width="3" opacity="0.6"/>'
                    for i in range(6))
    cross = "".join(f'<path d="M{w * 0.08 + i * 3:.1f},{h * (0.22 + i * 0.15):.1f} L{w * 0.92 - i * 3:.1f},{h * (0.22 + i * 0.15):.1f}" stroke="{c("orangeDark")}" stroke-width="3" opacity="0.6"/>'
                    for i in range(5))
    return (f'<path d="M4,{h * 0.06} L{w - 4},{h * 0.06} L{w / 2 + 6},{h - 2} Q{w / 2},{h + 2} {w / 2 - 6},{h - 2} Z" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M{w * 0.62},{h * 0.06} L{w - 4},{h * 0.06} L{w / 2 + 6},{h - 2} Z" fill="{c("orangeDark")}" opacity="0.35"/>'
            + lines + cross +
            f'<rect x="0" y="0" width="{w}" height="{h * 0.12:.1f}" rx="8" fill="{c("orangeLight")}" stroke="{c("orangeDark")}" stroke-width="4"/>')


def room():
    w, h = ROOM
    top = 500 - COUNTER_TOP     # the counter's top in picture pixels
    parts = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("pinkLight")}"/>']
    for x in range(0, w, 120):
        parts.append(f'<rect x="{x}" y="0" width="60" height="{top}" fill="{c("cream")}" opacity="0.8"/>')
    # the awning along the top with its scalloped edge
    parts.append(f'<rect x="0" y="0" width="{w}" height="70" fill="{c("magenta")}"/>')
    parts.append("".join(f'<path d="M{x},70 Q{x + 50},130 {x + 100},70 Z" fill="{c("magenta") if (x // 100) % 2 else c("white")}" '
                         f'stroke="{c("magentaDark")}" stroke-width="3"/>' for x in range(0, w, 100)))
    parts.append(f'<rect x="0" y="0" width="{w}" height="18" fill="{c("magentaDark")}"/>')
    # the menu board: a cone, a stick and a bowl
    bx, by = 1000, 200
    parts.append(f'<rect x="{bx}" y="{by}" width="520" height="260" rx="24" fill="{c("brownDark")}"/>'
                 f'<rect x="{bx + 14}" y="{by + 14}" width="492" height="232" rx="16" fill="{c("ink")}" opacity="0.85"/>')
    parts.append(f'<g transform="translate({bx + 60},{by + 40}) scale(0.8)">{ball_body(50, 50, 44)}</g>'
                 f'<g transform="translate({bx + 70},{by + 110}) scale(0.8)">{cone_body(80, 130)}</g>')
    parts.append(f'<rect x="{bx + 230}" y="{by + 40}" width="60" height="120" rx="28" fill="{c("pink")}" stroke="{c("pinkDark")}" stroke-width="4"/>'
                 f'<rect x="{bx + 252}" y="{by + 150}" width="16" height="60" rx="6" fill="{c("sand")}" stroke="{c("sandDark")}" stroke-width="3"/>')
    parts.append(f'<path d="M{bx + 360},{by + 130} L{bx + 470},{by + 130} Q{bx + 460},{by + 210} {bx + 415},{by + 210} Q{bx + 370},{by + 210} {bx + 360},{by + 130} Z" '
                 f'fill="{c("blueLight")}" stroke="{c("blueDark")}" stroke-width="4"/>'
                 f'<circle cx="{bx + 395}" cy="{by + 118}" r="26" fill="{c("greenLight")}"/><circle cx="{bx + 437}" cy="{by + 118}" r="26" fill="{c("yellow")}"/>')
    # the topping shelf on the left
    parts.append(f'<rect x="170" y="{500 - 120}" width="480" height="30" rx="10" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="4"/>'
                 f'<path d="M220,{500 - 90} L260,{500 - 90} L240,{500 - 55} Z M560,{500 - 90} L600,{500 - 90} L580,{500 - 55} Z" fill="{c("brownDark")}"/>')
    # the counter's top slab and its front
    parts.append(f'<rect x="0" y="{top - 10}" width="{w}" height="{h - top + 10}" fill="{c("blue")}"/>')
    parts.append(f'<rect x="0" y="{top - 24}" width="{w}" height="40" rx="12" fill="{c("blueLight")}" stroke="{c("blueDark")}" stroke-width="5"/>')
    parts.append(f'<rect x="0" y="{top + 16}" width="{w}" height="12" fill="{c("blueDark")}" opacity="0.4"/>')
    # the freezer's glass over the tubs, and the counter's foot
    parts.append(f'<rect x="20" y="{top + 60}" width="{w - 40}" height="250" rx="20" fill="{c("skyLight")}" stroke="{c("blueDark")}" stroke-width="6"/>')
    parts.append(f'<rect x="20" y="{top + 60}" width="{w - 40}" height="60" rx="20" fill="{c("white")}" opacity="0.35"/>')
    parts.append(f'<rect x="0" y="{h - 60}" width="{w}" height="60" fill="{c("blueDark")}"/>')
    parts.append("".join(f'<circle cx="{x}" cy="{h - 30}" r="10" fill="{c("blueLight")}"/>' for x in range(80, w, 160)))
    # beyond the room, 100 above and below, for square screens where the room shrinks into the middle
    parts.insert(1, f'<rect x="0" y="-100" width="{w}" height="110" fill="{c("magentaDark")}"/>')
    parts.append(f'<rect x="0" y="{h - 10}" width="{w}" height="110" fill="{c("blueDark")}"/>')
    write_art(ART + "Wall", w, top + 120, "\n".join(parts), view=(0, -100, w, top + 120))
    write_art(ART + "Counter", w, h - top + 130, "\n".join(parts), view=(0, top - 30, w, h - top + 130))


def objects():
    write_art(ART + "Ball", 120, 120, ball_body(60, 56, 50))
    write_art(ART + "BallShine", 120, 120, shine(60, 56, 50))
    write_art(ART + "Tub", 180, 90, f'<path d="M6,10 L174,10 L160,86 L20,86 Z" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5" stroke-linejoin="round"/>'
              f'<rect x="0" y="0" width="180" height="22" rx="10" fill="{c("white")}" stroke="{c("greyDark")}" stroke-width="5"/>'
              f'<path d="M110,24 L168,24 L156,82 L116,82 Z" fill="{c("greyDark")}" opacity="0.35"/>')
    write_art(ART + "TubCream", 170, 80, f'<path d="M6,78 Q0,30 40,24 Q60,0 90,14 Q120,0 140,24 Q172,30 164,78 Z" fill="#FFFFFF" stroke="#C4C4C4" stroke-width="4"/>'
              f'<path d="M96,20 Q120,8 138,28 Q160,36 158,76 L120,76 Q130,40 96,20 Z" fill="#D0D0D0"/>')
    write_art(ART + "Cone", 100, 160, cone_body(100, 160))
    write_art(ART + "ConeDispenser", 170, 300, "".join([
        f'<rect x="10" y="250" width="150" height="46" rx="14" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="5"/>',
        f'<rect x="30" y="20" width="110" height="240" rx="40" fill="{c("skyLight")}" opacity="0.85" stroke="{c("blueDark")}" stroke-width="5"/>',
        "".join(f'<g transform="translate(43,{30 + i * 34}) scale(0.84,0.7)">{cone_body(100, 160)}</g>' for i in range(4)),
        f'<rect x="40" y="30" width="14" height="200" rx="7" fill="{c("white")}" opacity="0.6"/>',
        f'<rect x="20" y="0" width="130" height="34" rx="14" fill="{c("purpleLight")}" stroke="{c("purpleDark")}" stroke-width="5"/>',
    ]))
    for name, body, dark, light in (("BowlMachine", "emerald", "emeraldDark", "emeraldLight"), ("StickMachine", "orange", "orangeDark", "orangeLight")):
        write_art(ART + name, 260, 360, "".join([
            f'<rect x="10" y="40" width="240" height="300" rx="36" fill="{c(body)}" stroke="{c(dark)}" stroke-width="6"/>',
            f'<rect x="170" y="40" width="80" height="300" rx="36" fill="{c(dark)}" opacity="0.35"/>',
            f'<rect x="40" y="70" width="180" height="110" rx="22" fill="{c("skyLight")}" stroke="{c(dark)}" stroke-width="5"/>',
            f'<path d="M60,90 L90,90" stroke="{c("white")}" stroke-width="9" stroke-linecap="round"/>',
            f'<rect x="34" y="190" width="192" height="120" rx="20" fill="{c(dark)}" opacity="0.5"/>',
            f'<rect x="0" y="320" width="260" height="40" rx="16" fill="{c(dark)}"/>',
            f'<path d="M60,40 Q130,-10 200,40 Z" fill="{c(light)}" stroke="{c(dark)}" stroke-width="5"/>',
        ]))
    write_art(ART + "MachineButton", 80, 80, f'<circle cx="40" cy="44" r="34" fill="{c("redDark")}"/><circle cx="40" cy="38" r="32" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="5"/>'
              f'<ellipse cx="30" cy="28" rx="10" ry="7" fill="{c("redLight")}"/>')
    write_art(ART + "Bowl", 200, 110, f'<path d="M4,10 L196,10 Q190,100 100,106 Q10,100 4,10 Z" fill="{c("blueLight")}" stroke="{c("blueDark")}" stroke-width="5" stroke-linejoin="round"/>'
              f'<path d="M130,12 L196,10 Q190,100 100,106 Q150,80 130,12 Z" fill="{c("blue")}" opacity="0.45"/>'
              f'<rect x="0" y="0" width="200" height="22" rx="11" fill="{c("white")}" stroke="{c("blueDark")}" stroke-width="5"/>'
              f'<path d="M40,50 Q60,70 90,70" stroke="{c("white")}" stroke-width="7" stroke-linecap="round" fill="none" opacity="0.7"/>')
    write_art(ART + "StickBody", 110, 200, f'<path d="M8,190 L8,50 Q8,4 55,4 Q102,4 102,50 L102,190 Z" fill="#FFFFFF" stroke="#C4C4C4" stroke-width="5"/>'
              f'<path d="M70,10 Q102,20 102,50 L102,190 L78,190 Z" fill="#D0D0D0"/>')
    write_art(ART + "StickBand", 110, 50, f'<rect x="8" y="0" width="94" height="50" fill="#FFFFFF"/><rect x="78" y="0" width="24" height="50" fill="#D0D0D0"/>'
              f'<path d="M8,46 Q30,54 55,46 Q80,38 102,46" stroke="#C4C4C4" stroke-width="4" fill="none"/>')
    write_art(ART + "StickWood", 40, 110, f'<rect x="6" y="0" width="28" height="106" rx="13" fill="{c("sand")}" stroke="{c("sandDark")}" stroke-width="4"/>'
              f'<rect x="12" y="6" width="6" height="80" rx="3" fill="{c("white")}" opacity="0.5"/>')
    for name, col, dark in (("SauceBrown", "brown", "brownDark"), ("SaucePink", "pink", "pinkDark")):
        write_art(ART + name, 90, 210, "".join([
            f'<path d="M38,0 L52,0 L56,40 L34,40 Z" fill="{c(dark)}"/>',
            f'<rect x="24" y="36" width="42" height="22" rx="8" fill="{c("white")}" stroke="{c(dark)}" stroke-width="4"/>',
            f'<rect x="6" y="56" width="78" height="150" rx="26" fill="{c(col)}" stroke="{c(dark)}" stroke-width="5"/>',
            f'<rect x="18" y="100" width="54" height="60" rx="12" fill="{c("cream")}"/>',
            f'<path d="M30,120 Q45,104 60,120 Q45,150 30,120 Z" fill="{c(col)}"/>',
            f'<rect x="16" y="66" width="10" height="120" rx="5" fill="{c("white")}" opacity="0.35"/>',
        ]))
    dots = ("red", "yellow", "green", "blue", "purple", "orange")
    for name, col, dark in (("Sprinkle1Shaker", "yellow", "yellowDark"), ("Sprinkle2Shaker", "purpleLight", "purple")):
        write_art(ART + name, 100, 190, "".join([
            f'<path d="M14,40 Q50,-4 86,40 Z" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>',
            "".join(f'<circle cx="{x}" cy="26" r="4" fill="{c("ink")}"/>' for x in (36, 50, 64)),
            f'<rect x="8" y="38" width="84" height="148" rx="22" fill="{c(col)}" stroke="{c(dark)}" stroke-width="5"/>',
            "".join(f'<rect x="{18 + (i * 17) % 62}" y="{70 + (i * 23) % 90}" width="14" height="6" rx="3" fill="{c(dots[i % 6]) if name.startswith("Sprinkle1") else c("brownDark")}" '
                    f'transform="rotate({(i * 47) % 180} {25 + (i * 17) % 62} {73 + (i * 23) % 90})"/>' for i in range(12)),
            f'<rect x="18" y="48" width="10" height="120" rx="5" fill="{c("white")}" opacity="0.35"/>',
        ]))
    write_art(ART + "BallSauceBrown", 120, 80, f'<path d="M6,30 Q60,-10 114,30 L114,44 Q104,70 96,44 Q84,76 72,46 Q60,68 48,46 Q36,78 24,44 Q14,64 6,44 Z" '
              f'fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="4"/><ellipse cx="40" cy="20" rx="14" ry="6" fill="{c("orangeLight")}" opacity="0.7"/>')
    write_art(ART + "BallSaucePink", 120, 80, f'<path d="M6,30 Q60,-10 114,30 L114,44 Q104,70 96,44 Q84,76 72,46 Q60,68 48,46 Q36,78 24,44 Q14,64 6,44 Z" '
              f'fill="{c("pink")}" stroke="{c("pinkDark")}" stroke-width="4"/><ellipse cx="40" cy="20" rx="14" ry="6" fill="{c("white")}" opacity="0.7"/>')
    write_art(ART + "Sprinkle1", 120, 70, "".join(f'<rect x="{10 + (i * 29) % 96}" y="{8 + (i * 17) % 50}" width="16" height="6" rx="3" fill="{c(dots[i % 6])}" '
                                                  f'transform="rotate({(i * 53) % 180} {18 + (i * 29) % 96} {11 + (i * 17) % 50})"/>' for i in range(16)))
    write_art(ART + "Sprinkle2", 120, 70, "".join(f'<rect x="{10 + (i * 29) % 96}" y="{8 + (i * 17) % 50}" width="16" height="6" rx="3" fill="{c("brownDark") if i % 3 else c("white")}" '
                                                  f'transform="rotate({(i * 53) % 180} {18 + (i * 29) % 96} {11 + (i * 17) % 50})"/>' for i in range(16)))
    write_art(ART + "Stand", 160, 70, f'<ellipse cx="80" cy="52" rx="76" ry="16" fill="{c("purpleDark")}"/>'
              f'<path d="M20,20 L140,20 L128,52 L32,52 Z" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="5" stroke-linejoin="round"/>'
              f'<ellipse cx="80" cy="20" rx="62" ry="14" fill="{c("purpleLight")}" stroke="{c("purpleDark")}" stroke-width="5"/>'
              f'<ellipse cx="80" cy="20" rx="30" ry="7" fill="{c("purpleDark")}"/>')
    write_art(ART + "Recycler", 180, 250, "".join([
        f'<path d="M20,50 L160,50 L146,246 L34,246 Z" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="M110,52 L160,50 L146,246 L116,246 Z" fill="{c("greenDark")}" opacity="0.35"/>',
        "".join(f'<path d="M{x},80 L{x + 4},220" stroke="{c("greenDark")}" stroke-width="6" stroke-linecap="round" opacity="0.5"/>' for x in (60, 90, 120)),
        f'<rect x="6" y="24" width="168" height="34" rx="14" fill="{c("greenLight")}" stroke="{c("greenDark")}" stroke-width="6"/>',
        f'<rect x="66" y="4" width="48" height="26" rx="10" fill="{c("greenLight")}" stroke="{c("greenDark")}" stroke-width="6"/>',
        f'<path d="M70,140 L90,110 L110,140 M90,110 L90,170" stroke="{c("white")}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round" fill="none"/>',
    ]))
    write_art(ART + "Bubble", 300, 270, f'<path d="M40,10 L260,10 Q290,10 290,40 L290,200 Q290,230 260,230 L90,230 L40,262 L52,230 L40,230 Q10,230 10,200 L10,40 Q10,10 40,10 Z" '
              f'fill="{c("white")}" stroke="{c("inkLight")}" stroke-width="6" stroke-linejoin="round"/>')
    write_art(ART + "ReadyStar", 120, 120, f'<path d="M60,4 L74,44 L116,46 L82,72 L94,114 L60,90 L26,114 L38,72 L4,46 L46,44 Z" fill="{c("yellow")}" '
              f'stroke="{c("orange")}" stroke-width="6" stroke-linejoin="round"/><circle cx="48" cy="46" r="8" fill="{c("white")}" opacity="0.8"/>')


# ---- templates -------------------------------------------------------------------------------------------

def renderer(sprite, order, color=None, active=True):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + sprite, "SortingOrder": order}
    if color:
        comp["Color"] = color
    return comp


def sprite(name, key, pos, k=1.0, order=1500, children=None, active=True):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [renderer(key, order)]}
    if not active:
        o["active"] = False
    if children:
        o["children"] = children
    return o


def part(name, key, pos, k=1.0, order=1501, active=True):
    """A picture inside an object's visual, in the visual's units (hundreds of its pixels)."""
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [k, k, 1], "components": [renderer(key, order)]}
    if not active:
        o["active"] = False
    return o


def touch(name, size, kind, offset=(0, 0), children=None, **fields):
    comp = {"type": NS + kind, "Hash": guid(name), "Animation": 4}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}
    if children:
        o["children"] = children
    return o


FLAVOURS = 8
# the flavours' display colours, as the shop tints its balls (StackColor order)
FLAVOUR_HEX = ("5100ED", "F40051", "FFF3DB", "FFA9BC", "8A3C1B", "FFD202", "A9EDD6", "91C749")
FLAVOUR_COLORS = [{"r": round(int(h[0:2], 16) / 255, 3), "g": round(int(h[2:4], 16) / 255, 3), "b": round(int(h[4:6], 16) / 255, 3), "a": 1}
                  for h in FLAVOUR_HEX]


def ball_stack_template():
    return {"name": "IceCreamBallStack", "rect": False, "scale": [1, 1, 1], "components": [renderer("Ball", 1600)], "children": [
        part("Shine", "BallShine", (0, 0), order=1601),
        touch("BallStack", (100, 100), "ZubaloIceCreamStackObject", OType=11, IsDraggable=False)]}


def cone_template():
    return {"name": "IceCreamCone", "rect": False, "components": [renderer("Cone", 1500)], "children": [
        touch("Cone", (100, 160), "ZubaloIceCreamConeObject", OType=6, IsDraggable=True, StackStartPosition={"x": 0, "y": 0.9, "z": 0},
              TapSFXClipName="AClip_ZubaloWorld_Pop")]}


def bowl_template():
    slots = [part("renk%d" % (i + 1), "Ball", (-0.55 + 0.37 * i, 0.42 + (0.14 if i in (1, 2) else 0)), 0.62, order=1499) for i in range(4)]
    return {"name": "IceCreamBowl", "rect": False, "components": [renderer("Bowl", 1500)], "children": slots + [
        part("SecondPart", "BallShine", (0, 0.45), 0.9, order=1502, active=False),
        part("Sprinkle1", "Sprinkle1", (0, 0.6), 1.2, order=1503, active=False),
        part("Sprinkle2", "Sprinkle2", (0, 0.6), 1.2, order=1503, active=False),
        part("Sauce", "BallSauceBrown", (0, 0.55), 1.3, order=1502, active=False),
        touch("Bowl", (200, 170), "ZubaloIceCreamBowlObject", offset=(0, 30), OType=4, IsDraggable=False,
              TapSFXClipName="AClip_ZubaloWorld_Pop")]}


def stick_template():
    bands = [part("renk%d" % (i + 1), "StickBand", (0, 0.75 - 0.46 * i), 1.0, order=1501) for i in range(4)]
    return {"name": "IceCreamStick", "rect": False, "components": [renderer("StickWood", 1499)], "children": [
        {"name": "Body", "rect": False, "position": [0, 1.25, 0], "children": [part("Top", "StickBody", (0, 0), 1.0, order=1500)] + bands + [
            part("Sauce", "BallSauceBrown", (0, 0.8), 1.0, order=1502, active=False),
            part("Sprinkle1", "Sprinkle1", (0, 0.55), 0.9, order=1503, active=False),
            part("Sprinkle2", "Sprinkle2", (0, 0.55), 0.9, order=1503, active=False)]},
        touch("Stick", (120, 300), "ZubaloIceCreamStickObject", offset=(0, 90), OType=2, IsDraggable=False,
              TapSFXClipName="AClip_ZubaloWorld_Pop")]}


def topping_template(name):
    return {"name": name, "rect": False, "components": [renderer(name, 1600)]}


def on_counter(h, k=1.0):
    """The y of a visual of h picture pixels standing on the counter."""
    return COUNTER_TOP + h * k / 2 - 10


def shop_template():
    wall_h = 500 - COUNTER_TOP + 120      # the pictures' heights (see room())
    counter_h = 500 + COUNTER_TOP + 130
    children = [sprite("Wall", "Wall", (0, 600 - wall_h / 2), order=100),
                sprite("Counter", "Counter", (0, -600 + counter_h / 2), order=170)]
    # the eight tubs in the freezer, each with its hidden ball
    for i in range(FLAVOURS):
        x = -658 + 188 * i
        children.append(sprite("Tub%d" % i, "Tub", (x, TUB_Y - 40), k=0.95, order=180))
        cream = sprite("Cream%d" % i, "TubCream", (x, TUB_Y + 8), k=0.9, order=179)
        cream["components"][0]["Color"] = FLAVOUR_COLORS[i]
        children.append(cream)
        ball = sprite("Ball%d" % i, "Ball", (x, TUB_Y + 20), order=2998, children=[part("Shine", "BallShine", (0, 0), order=2999),
                      touch("Ball%d" % i, (160, 130), "ZubaloIceCreamBallObject", offset=(0, -10), OType=1, SColor=i, IsDraggable=True,
                            TapSFXClipName="AClip_ZubaloWorld_Pop", DragSFXClipName="AClip_ZubaloWorld_Pop")])
        children.append(ball)
    # the cone dispenser and the first cone in its mouth (hidden until dragged out)
    children.append(sprite("ConeDispenser", "ConeDispenser", (-665, on_counter(300)), order=160))
    cone = cone_template()
    cone.update({"name": "Cone", "position": [-665, on_counter(160) + 60, 0], "scale": [PX, PX, 1]})
    children.append(cone)
    # two stands
    for i, x in enumerate((-505, -355)):
        children.append(sprite("Stand%d" % i, "Stand", (x, on_counter(70)), order=1400, children=[
            touch("Stand%d" % i, (160, 110), "ZubaloIceCreamStandObject", offset=(0, 30), OType=9)]))
    # the bowl machine with its bowl, the stick machine with its stick
    for name, x, kind, otype, source in (("BowlMachine", 215, "ZubaloIceCreamBowlMachineObject", 5, True),
                                         ("StickMachine", 445, "ZubaloIceCreamStickMachineObject", 3, False)):
        machine_children = [part("Button", "MachineButton", (0.95, 1.45), 0.8, order=1402),
                            touch(name, (240, 320), kind, offset=(0, 0), OType=otype, StackStartPosition={"x": 0, "y": 1.1, "z": 0},
                                  ActionSFXClipName="AClip_ZubaloWorld_Ding", TapSFXClipName="AClip_ZubaloWorld_Pop")]
        if source:
            machine_children.append({"name": "BowlSource", "rect": False, "position": [0, -0.2, 0]})
        else:
            machine_children.append({"name": "StartMachineTutorialObject", "rect": True, "sizeDelta": [0.8, 0.8], "anchoredPosition": [0.95, 1.45],
                                     "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": False}]})
        children.append(sprite(name, name, (x, on_counter(360)), order=1400, children=machine_children))
    bowl = bowl_template()
    bowl.update({"name": "Bowl", "position": [215, on_counter(110) - 2, 0], "scale": [PX, PX, 1]})
    children.append(bowl)
    stick = stick_template()
    stick.update({"name": "Stick", "position": [445, on_counter(110) - 10, 0], "scale": [PX * 0.9, PX * 0.9, 1]})
    children.append(stick)
    # the recycler
    children.append(sprite("Recycler", "Recycler", (660, on_counter(250)), order=1400, children=[
        touch("Recycler", (180, 250), "ZubaloIceCreamRecyclerObject", OType=8, ActionSFXClipName="AClip_ZubaloWorld_PoofEffect",
              TapSFXClipName="AClip_ZubaloWorld_Pop")]))
    # the sauces and sprinkles on the shelf
    shelf = 120               # the shelf's top, room units (see room())
    for i, (name, kind, sauce, h) in enumerate((("SauceBrown", "ZubaloIceCreamSauceObject", 0, 210), ("SaucePink", "ZubaloIceCreamSauceObject", 1, 210),
                                                ("Sprinkle1Shaker", "ZubaloIceCreamSprinkleObject", 2, 190), ("Sprinkle2Shaker", "ZubaloIceCreamSprinkleObject", 3, 190))):
        x = -565 + 115 * i
        children.append(sprite(name, name, (x, shelf + h / 2 - 4), order=1450, children=[
            touch(name, (100, h), kind, OType=7, Sauce=sauce, IsDraggable=True, ActionSFXClipName="AClip_ZubaloWorld_Pop")]))
    children.append(sprite("Effect", "ReadyStar", (0, 0), k=1.0, order=2990, active=False))
    return {"name": "ZubaloWorld_IceCreamShop", "rect": True, "sizeDelta": [ROOM[0], ROOM[1]],
            "components": [{"type": NS + "ZubaloIceCreamSceneManager", "CurrentScene": 4}], "children": children}


def customer_template(character):
    """The world character with the shop's customer on its touch, its hands' and head's touches left out (a product
    is given to the customer itself), and the order bubble over its head: a cone of four balls, a stick, a bowl."""
    t = copy.deepcopy(character)
    t["name"] = "ZubaloWorld_IceCreamCustomer"
    visual = t["children"][0]
    for child in visual["children"]:
        if child["name"] == "Shadow":
            child["active"] = False       # it stands behind the counter
        if child["name"] in ("LeftHand", "RightHand", "Head"):
            child["children"] = [g for g in child.get("children", []) if g["name"] not in ("Touch", "MouthTouch")]
        if child["name"] == "Touch":
            # the customer's touch covers its head and shoulders over the counter, where products are given
            child["anchoredPosition"], child["sizeDelta"] = [0, 3.0], [2.3, 3.3]
            child["components"][-1] = {"type": NS + "ZubaloIceCreamCharacterObject", "Category": 2, "IsDraggable": False, "Animation": 4,
                                       "TapSFXClipName": "ZubaloWorld_Hmm", "ActionSFXClipName": "ZubaloWorld_Wee", "DragSFXClipName": "ZubaloWorld_Oh"}
    cone_balls = [part("Ball%d" % i, "Ball", (0, 0.35 + 0.45 * i), 0.7, order=3012 + 2 * i) for i in range(4)]
    order_cone = {"name": "Cone", "rect": False, "scale": [0.55, 0.55, 1], "position": [-0.05, -0.6, 0], "components": [renderer("Cone", 3011)], "children": cone_balls}
    bowl = bowl_template()
    order_bowl = {"name": "Bowl", "rect": False, "scale": [0.9, 0.9, 1], "position": [0, -0.1, 0], "components": [renderer("Bowl", 3012)],
                  "children": [dict(s, components=[dict(s["components"][0], SortingOrder=3011)]) for s in bowl["children"][:4]], "active": False}
    stick = stick_template()
    order_stick = {"name": "Stick", "rect": False, "scale": [0.62, 0.62, 1], "position": [0, -0.55, 0], "components": [renderer("StickWood", 3011)],
                   "children": [{"name": "Body", "rect": False, "position": [0, 1.25, 0], "children": [
                       dict(p, components=[dict(p["components"][0], SortingOrder=3012 + (1 if p["name"] != "Top" else 0))]) for p in stick["children"][0]["children"][:5]]}],
                   "active": False}
    t["children"].append({"name": "OrderBar", "rect": False, "position": [235, 480, 0], "scale": [PX, PX, 1], "active": False,
                          "components": [renderer("Bubble", 3010)], "children": [order_cone, order_stick, order_bowl]})
    t["children"].append({"name": "CustomerEffect", "rect": False, "position": [60, 420, 0], "scale": [PX * 1.4, PX * 1.4, 1], "active": False,
                          "components": [renderer("ReadyStar", 3020)]})
    return t


def world_character_template():
    path = os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(__file__))), "make-world-character-art.py")
    spec = importlib.util.spec_from_file_location("make_world_character_art", path)
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module.character_template()


def write(write_template, catalog):
    """Writes the pictures and templates; returns the shop container's entries."""
    room()
    objects()
    templates = {
        "ZubaloWorld_IceCreamShop": shop_template(),
        "IceCreamBallStack": ball_stack_template(),
        "IceCreamCone": cone_template(),
        "IceCreamBowl": bowl_template(),
        "IceCreamStick": stick_template(),
        "BallSauceBrown": topping_template("BallSauceBrown"),
        "BallSaucePink": topping_template("BallSaucePink"),
        "Sprinkle1": topping_template("Sprinkle1"),
        "Sprinkle2": topping_template("Sprinkle2"),
        "ZubaloWorld_IceCreamCustomer": customer_template(world_character_template()),
    }
    entries = {}
    for key, data in templates.items():
        write_template(TPL + key, data, catalog)
        entries[key] = "template:" + TPL + key
    return entries
