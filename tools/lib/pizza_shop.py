"""The pizza shop's pictures and templates, written by tools/make-shop-art.py: the kitchen (a tiled wall with its
shelf, the wooden counter with its display of topping bowls), the doughs and their looks (ball, rolled, sauce,
cheese), the board, the rolling pin, the sauce pot and ladle, the oven, the pizza box, the recycler and the order
bubble, and the templates: the kitchen "ZubaloWorld_PizzaShop" with the scene data of every object and the customer
"ZubaloWorld_PizzaCustomer" (the world character with a bubble of five toppings). The topping pieces are the
pictures of Zubalo/Shops/Pizza (tools/make-shop-art.py)."""
import copy
import hashlib

from pawsley_art import P, write_art

ART = "Zubalo/Shops/Pizza/"
TPL = "UI/Templates/Zubalo/Shops/Pizza/"
PX = 100
NS = "Pawsley.RolePlay.Shops.Pizza."
ROOM = (1600, 1000)
COUNTER_TOP = -150
TOPPINGS = ("Sweetcorn", "Salami", "Tomatoes", "Cheese", "GreenPepper", "Sausage", "Mushroom", "Olive", "RedPepper")
DOUGHS = 4
CONFETTI = (("Red", "red", "redDark"), ("Yellow", "yellow", "orange"), ("Blue", "blue", "blueDark"), ("Green", "green", "greenDark"),
            ("Pink", "pink", "magentaDark"))


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_PizzaShop/" + name).encode("utf-8")).hexdigest()


def room():
    w, h = ROOM
    top = 500 - COUNTER_TOP
    parts = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("cream")}"/>']
    for y in range(0, top, 60):
        for x in range(-30 if (y // 60) % 2 else 0, w, 120):
            parts.append(f'<rect x="{x + 4}" y="{y + 4}" width="112" height="52" rx="8" fill="{c("sand")}" opacity="0.6"/>')
    parts.append(f'<rect x="0" y="0" width="{w}" height="60" fill="{c("redDark")}"/>')
    parts.append("".join(f'<path d="M{x},60 Q{x + 50},110 {x + 100},60 Z" fill="{c("red") if (x // 100) % 2 else c("white")}" '
                         f'stroke="{c("redDark")}" stroke-width="3"/>' for x in range(0, w, 100)))
    # a shelf with jars, and a round window
    parts.append(f'<rect x="980" y="200" width="520" height="28" rx="10" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="4"/>')
    for i, col in enumerate(("green", "orange", "yellow", "redLight")):
        x = 1010 + i * 125
        parts.append(f'<rect x="{x}" y="110" width="80" height="92" rx="18" fill="{c(col)}" stroke="{c("inkLight")}" stroke-width="4" opacity="0.9"/>'
                     f'<rect x="{x + 6}" y="100" width="68" height="20" rx="8" fill="{c("brownDark")}"/>')
    parts.append(f'<circle cx="300" cy="230" r="120" fill="{c("skyLight")}" stroke="{c("brownDark")}" stroke-width="14"/>'
                 f'<path d="M300,110 L300,350 M180,230 L420,230" stroke="{c("brownDark")}" stroke-width="10"/>'
                 f'<path d="M230,160 Q250,140 280,135" stroke="{c("white")}" stroke-width="10" stroke-linecap="round" fill="none"/>')
    # the wooden counter and its display of bowls
    parts.append(f'<rect x="0" y="{top - 10}" width="{w}" height="{h - top + 10}" fill="{c("brown")}"/>')
    parts.append("".join(f'<rect x="{x}" y="{top + 30}" width="16" height="{h - top - 30}" fill="{c("brownDark")}" opacity="0.35"/>' for x in range(90, w, 200)))
    parts.append(f'<rect x="0" y="{top - 24}" width="{w}" height="40" rx="12" fill="{c("orangeLight")}" stroke="{c("brownDark")}" stroke-width="5"/>')
    parts.append(f'<rect x="20" y="{top + 60}" width="{w - 40}" height="250" rx="20" fill="{c("cream")}" stroke="{c("brownDark")}" stroke-width="6"/>')
    parts.append(f'<rect x="20" y="{top + 60}" width="{w - 40}" height="50" rx="20" fill="{c("white")}" opacity="0.4"/>')
    parts.append(f'<rect x="0" y="{h - 60}" width="{w}" height="60" fill="{c("brownDark")}"/>')
    # beyond the room, 100 above and below, for square screens where the room shrinks into the middle
    parts.insert(1, f'<rect x="0" y="-100" width="{w}" height="110" fill="{c("redDark")}"/>')
    parts.append(f'<rect x="0" y="{h - 10}" width="{w}" height="110" fill="{c("brownDark")}"/>')
    write_art(ART + "Wall", w, top + 120, "\n".join(parts), view=(0, -100, w, top + 120))
    write_art(ART + "Counter", w, h - top + 130, "\n".join(parts), view=(0, top - 30, w, h - top + 130))


def objects():
    write_art(ART + "DoughBall", 150, 110, f'<ellipse cx="75" cy="96" rx="66" ry="12" fill="{c("brownDark")}" opacity="0.3"/>'
              f'<path d="M10,90 Q6,20 75,16 Q144,20 140,90 Q75,108 10,90 Z" fill="{c("cream")}" stroke="{c("sandDark")}" stroke-width="5"/>'
              f'<path d="M96,26 Q136,36 138,88 Q120,96 104,96 Q126,60 96,26 Z" fill="{c("sand")}"/>'
              f'<ellipse cx="52" cy="44" rx="18" ry="9" fill="{c("white")}" opacity="0.8"/>')
    write_art(ART + "DoughFlat", 300, 170, f'<ellipse cx="150" cy="88" rx="146" ry="78" fill="{c("sand")}" stroke="{c("sandDark")}" stroke-width="6"/>'
              f'<ellipse cx="150" cy="84" rx="124" ry="62" fill="#FFFFFF" opacity="0.35"/>')
    write_art(ART + "TomatoSauce", 300, 170, f'<path d="M40,84 Q30,30 150,26 Q270,28 262,84 Q268,140 150,144 Q32,140 40,84 Z" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="5"/>'
              f'<ellipse cx="110" cy="60" rx="30" ry="10" fill="{c("redLight")}" opacity="0.7"/>')
    write_art(ART + "CheeseLayer", 300, 170, "".join([
        f'<path d="M46,84 Q40,36 150,32 Q262,36 256,84 Q262,134 150,138 Q40,134 46,84 Z" fill="{c("yellow")}" opacity="0.85" stroke="{c("yellowDark")}" stroke-width="4"/>',
        "".join(f'<ellipse cx="{x}" cy="{y}" rx="12" ry="7" fill="{c("yellowDark")}" opacity="0.6"/>' for x, y in ((90, 70), (160, 56), (210, 96), (120, 112), (190, 124))),
    ]))
    write_art(ART + "Board", 380, 90, f'<rect x="20" y="10" width="340" height="70" rx="35" fill="{c("orange")}" stroke="{c("brownDark")}" stroke-width="6"/>'
              f'<rect x="300" y="30" width="76" height="30" rx="15" fill="{c("orangeDark")}" stroke="{c("brownDark")}" stroke-width="5"/>'
              f'<path d="M60,30 L260,30" stroke="{c("orangeLight")}" stroke-width="8" stroke-linecap="round"/>')
    write_art(ART + "Roller", 320, 70, f'<rect x="0" y="26" width="60" height="20" rx="10" fill="{c("brownDark")}"/><rect x="260" y="26" width="60" height="20" rx="10" fill="{c("brownDark")}"/>'
              f'<rect x="50" y="6" width="220" height="58" rx="29" fill="{c("sand")}" stroke="{c("sandDark")}" stroke-width="5"/>'
              f'<path d="M76,22 L240,22" stroke="{c("white")}" stroke-width="8" stroke-linecap="round" opacity="0.7"/>')
    write_art(ART + "SaucePot", 180, 140, f'<path d="M10,30 L170,30 L156,132 L24,132 Z" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="6" stroke-linejoin="round"/>'
              f'<ellipse cx="90" cy="30" rx="80" ry="18" fill="{c("redDark")}" stroke="{c("greyDark")}" stroke-width="6"/>'
              f'<ellipse cx="70" cy="26" rx="24" ry="6" fill="{c("redLight")}" opacity="0.7"/>'
              f'<path d="M110,40 L150,40 L140,126 L116,126 Z" fill="{c("greyDark")}" opacity="0.3"/>')
    # the ladle and its three looks drawn over it: full of sauce, pouring, and empty (the bare ladle)
    write_art(ART + "Ladle", 90, 230, f'<rect x="38" y="0" width="16" height="170" rx="8" fill="{c("greyDark")}"/>'
              f'<path d="M6,160 Q46,140 84,160 Q84,222 46,226 Q6,222 6,160 Z" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>'
              f'<ellipse cx="46" cy="166" rx="30" ry="8" fill="{c("greyDark")}" opacity="0.45"/>'
              f'<path d="M18,176 Q22,210 46,216" stroke="{c("white")}" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.5"/>')
    write_art(ART + "LadleFull", 90, 230, f'<ellipse cx="46" cy="166" rx="32" ry="10" fill="{c("red")}"/>'
              f'<ellipse cx="36" cy="163" rx="10" ry="3" fill="{c("redLight")}" opacity="0.8"/>')
    write_art(ART + "LadlePouring", 90, 230, f'<path d="M16,168 Q46,158 80,168 Q62,174 46,174 Q28,174 16,168 Z" fill="{c("red")}"/>'
              f'<path d="M80,166 Q92,180 86,226 L78,226 Q82,184 72,170 Z" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="2"/>'
              f'<circle cx="84" cy="214" r="5" fill="{c("redDark")}"/>')
    # the spice shakers and the little wall shelf they stand on
    write_art(ART + "SpiceShelf", 240, 60, f'<rect x="4" y="6" width="232" height="22" rx="8" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="5"/>'
              f'<path d="M40,28 L40,46 Q40,56 56,56 L70,56" stroke="{c("brownDark")}" stroke-width="8" fill="none" stroke-linecap="round"/>'
              f'<path d="M200,28 L200,46 Q200,56 184,56 L170,56" stroke="{c("brownDark")}" stroke-width="8" fill="none" stroke-linecap="round"/>'
              f'<path d="M20,14 L220,14" stroke="{c("orangeLight")}" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')
    for name, lid, fill, fleck in (("Pepper", "red", "inkLight", "ink"), ("Oregano", "green", "greenLight", "greenDark")):
        flecks = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c(fleck)}"/>' for x, y, r in
                         ((22, 78, 4), (40, 92, 3), (52, 74, 4), (30, 106, 3), (48, 112, 4), (20, 96, 3), (36, 70, 3)))
        write_art(ART + "Shaker" + name, 80, 140, "".join([
            f'<ellipse cx="40" cy="134" rx="32" ry="5" fill="{c("brownDark")}" opacity="0.25"/>',
            f'<rect x="8" y="44" width="64" height="90" rx="18" fill="{c("white")}" stroke="{c("inkLight")}" stroke-width="5" opacity="0.95"/>',
            f'<path d="M12,66 L68,66 L68,112 Q68,130 50,130 L30,130 Q12,130 12,112 Z" fill="{c(fill)}" opacity="0.9"/>',
            flecks,
            f'<rect x="10" y="18" width="60" height="30" rx="10" fill="{c(lid)}" stroke="{c(lid + "Dark")}" stroke-width="5"/>',
            f'<path d="M18,8 Q40,-4 62,8 L62,20 L18,20 Z" fill="{c(lid)}" stroke="{c(lid + "Dark")}" stroke-width="5" stroke-linejoin="round"/>',
            "".join(f'<circle cx="{x}" cy="10" r="2.5" fill="{c(lid + "Dark")}"/>' for x in (30, 40, 50)),
            f'<rect x="20" y="52" width="10" height="60" rx="5" fill="{c("white")}" opacity="0.6"/>',
        ]))
    write_art(ART + "Oven", 380, 430, "".join([
        f'<rect x="10" y="30" width="360" height="390" rx="40" fill="{c("redDark")}" stroke="{c("ink")}" stroke-width="6" opacity="0.95"/>',
        f'<path d="M30,40 Q190,-20 350,40 Z" fill="{c("red")}" stroke="{c("ink")}" stroke-width="5"/>',
        f'<rect x="150" y="0" width="80" height="40" rx="10" fill="{c("greyDark")}"/>',
        f'<path d="M60,300 L60,190 Q190,100 320,190 L320,300 Z" fill="{c("ink")}"/>',
        f'<path d="M90,300 L90,210 Q190,140 290,210 L290,300 Z" fill="{c("orange")}" opacity="0.7"/>',
        "".join(f'<path d="M{x},300 Q{x + 15},250 {x + 30},300 Z" fill="{c("yellow")}"/>' for x in (110, 160, 210, 250)),
        "".join(f'<rect x="{x}" y="{y}" width="70" height="34" rx="6" fill="{c("red")}" opacity="0.55"/>' for x, y in ((40, 330), (120, 330), (200, 330), (280, 330), (80, 372), (160, 372), (240, 372))),
        f'<rect x="40" y="296" width="300" height="20" rx="8" fill="{c("greyDark")}"/>',
    ]))
    # the pizza box: its tray, and its lid that folds about the hinge at the tray's back edge; the lid's top is drawn
    # upside down, because it shows once the lid has folded down over the tray (its height mirrored)
    write_art(ART + "BoxTray", 300, 150, "".join([
        f'<path d="M8,14 L292,14 L280,140 L20,140 Z" fill="{c("sand")}" stroke="{c("brownDark")}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M30,26 L270,26 L260,100 L40,100 Z" fill="{c("cream")}" stroke="{c("sandDark")}" stroke-width="4" stroke-linejoin="round"/>',
        f'<path d="M40,100 L260,100 L280,140 L20,140 Z" fill="{c("sandDark")}" stroke="{c("brownDark")}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M60,120 L240,120" stroke="{c("brownDark")}" stroke-width="4" stroke-linecap="round" opacity="0.35"/>',
        f'<path d="M44,36 L120,36" stroke="{c("white")}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>',
    ]))
    write_art(ART + "BoxLidInside", 300, 150, "".join([
        f'<path d="M8,140 L30,10 L270,10 L292,140 Z" fill="{c("sandDark")}" stroke="{c("brownDark")}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M34,128 L50,26 L250,26 L266,128 Z" fill="{c("sand")}" stroke="{c("brownDark")}" stroke-width="3" stroke-linejoin="round" opacity="0.9"/>',
        f'<path d="M60,40 L240,40" stroke="{c("white")}" stroke-width="5" stroke-linecap="round" opacity="0.5"/>',
    ]))
    top = "".join([
        f'<path d="M8,10 L292,10 L280,140 L20,140 Z" fill="{c("sand")}" stroke="{c("brownDark")}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M20,110 L280,110 L280,140 L20,140 Z" fill="{c("sandDark")}" stroke="{c("brownDark")}" stroke-width="4" stroke-linejoin="round"/>',
        f'<ellipse cx="150" cy="60" rx="52" ry="36" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="5"/>',
        f'<path d="M122,74 L150,34 L178,74 Q150,82 122,74 Z" fill="{c("yellow")}" stroke="{c("orange")}" stroke-width="4" stroke-linejoin="round"/>',
        f'<circle cx="146" cy="62" r="5" fill="{c("redDark")}"/><circle cx="160" cy="68" r="4" fill="{c("redDark")}"/>',
        f'<path d="M40,30 L90,30" stroke="{c("white")}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>',
    ])
    write_art(ART + "BoxLidTop", 300, 150, f'<g transform="matrix(1,0,0,-1,0,150)">{top}</g>')
    write_art(ART + "ToppingBowl", 160, 90, f'<path d="M6,16 L154,16 Q146,86 80,88 Q14,86 6,16 Z" fill="{c("blueLight")}" stroke="{c("blueDark")}" stroke-width="5"/>'
              f'<rect x="0" y="6" width="160" height="20" rx="10" fill="{c("white")}" stroke="{c("blueDark")}" stroke-width="5"/>')
    write_art(ART + "Recycler", 170, 220, "".join([
        f'<path d="M18,44 L152,44 L138,216 L32,216 Z" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="6" stroke-linejoin="round"/>',
        f'<rect x="6" y="20" width="158" height="32" rx="14" fill="{c("greenLight")}" stroke="{c("greenDark")}" stroke-width="6"/>',
        f'<path d="M66,130 L85,100 L104,130 M85,100 L85,170" stroke="{c("white")}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round" fill="none"/>',
    ]))
    write_art(ART + "Bubble", 420, 200, f'<path d="M36,10 L384,10 Q410,10 410,36 L410,150 Q410,176 384,176 L90,176 L40,198 L54,176 L36,176 Q10,176 10,150 L10,36 Q10,10 36,10 Z" '
              f'fill="{c("white")}" stroke="{c("inkLight")}" stroke-width="6" stroke-linejoin="round"/>')
    # confetti: folded paper strips in five colours, each with its shaded half
    for name, fill, shade in CONFETTI:
        write_art(ART + "Confetti" + name, 40, 60, f'<path d="M8,6 L32,10 L30,54 L6,50 Z" fill="{c(fill)}" stroke="{c(shade)}" stroke-width="3" stroke-linejoin="round"/>'
                  f'<path d="M19,8 L32,10 L30,54 L18,52 Z" fill="{c(shade)}" opacity="0.55"/>')
    # the baked pizza: the crust browned at its rim with toasted spots, and the cheese melted and bubbling
    write_art(ART + "DoughBaked", 300, 170, "".join([
        f'<ellipse cx="150" cy="88" rx="146" ry="78" fill="{c("orange")}" stroke="{c("brown")}" stroke-width="6"/>',
        f'<ellipse cx="150" cy="84" rx="128" ry="64" fill="{c("orangeLight")}"/>',
        f'<path d="M22,96 Q150,176 278,96 Q270,150 150,160 Q30,150 22,96 Z" fill="{c("orangeDark")}" opacity="0.55"/>',
        "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{c("brown")}" opacity="0.55"/>' for x, y, rx, ry in
                ((30, 80, 7, 5), (60, 40, 8, 4), (120, 18, 9, 4), (200, 20, 8, 4), (262, 56, 7, 5), (272, 104, 7, 4), (220, 150, 9, 4), (90, 148, 8, 4))),
    ]))
    write_art(ART + "CheeseMelted", 300, 170, "".join([
        f'<path d="M44,84 Q34,30 150,28 Q268,30 258,84 Q270,142 150,142 Q34,144 44,84 Z" fill="{c("yellow")}" opacity="0.9" stroke="{c("orange")}" stroke-width="4"/>',
        "".join(f'<path d="M{x},{y} q6,16 0,22 q-6,-6 0,-22 Z" fill="{c("yellow")}" stroke="{c("orange")}" stroke-width="2"/>' for x, y in ((70, 130), (150, 138), (230, 128))),
        "".join(f'<ellipse cx="{x}" cy="{y}" rx="13" ry="8" fill="{c("orange")}" opacity="0.55"/>' for x, y in ((96, 64), (170, 52), (214, 94), (124, 110), (186, 122))),
        "".join(f'<ellipse cx="{x}" cy="{y}" rx="7" ry="4" fill="{c("yellowLight")}" opacity="0.9"/>' for x, y in ((80, 56), (140, 88), (228, 70))),
    ]))
    write_art(ART + "SmokePuff", 100, 80, f'<path d="M20,66 Q2,62 10,44 Q6,24 28,24 Q34,6 54,12 Q74,4 82,24 Q100,30 92,50 Q98,70 76,68 Q60,78 44,70 Q30,76 20,66 Z" '
              f'fill="{c("white")}" stroke="{c("grey")}" stroke-width="4" stroke-linejoin="round"/>'
              f'<path d="M30,40 Q36,30 48,30" stroke="{c("grey")}" stroke-width="4" fill="none" stroke-linecap="round"/>')


def renderer(sprite, order):
    return {"type": "Engine.Rendering.SpriteRenderer", "Sprite": sprite, "SortingOrder": order}


def sprite(name, key, pos, k=1.0, order=1500, children=None, active=True):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [renderer(ART + key, order)]}
    if not active:
        o["active"] = False
    if children:
        o["children"] = children
    return o


def part(name, key, pos, k=1.0, order=1501, active=True, full_key=False):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [k, k, 1], "components": [renderer(key if full_key else ART + key, order)]}
    if not active:
        o["active"] = False
    return o


def particles(key, order):
    """A confetti emitter: one burst of strips shot upwards that fall back under gravity and fade."""
    return {"type": "Engine.Rendering.ParticleSystem", "Sprite": ART + key, "SortingOrder": order, "PlayOnAwake": False, "WorldSpace": False,
            "Burst": 18, "Duration": 0.1, "Lifetime": {"X": 1.8, "Y": 2.6}, "Speed": {"X": 7, "Y": 12}, "SpreadAngle": 70, "Gravity": 9,
            "StartSize": 0.5, "EndSize": 0.45, "StartColor": {"r": 1, "g": 1, "b": 1, "a": 1}, "EndColor": {"r": 1, "g": 1, "b": 1, "a": 0}}


def smoke():
    """The smoke over a baking pizza: puffs that rise slowly, grow and fade while it bakes."""
    return {"type": "Engine.Rendering.ParticleSystem", "Sprite": ART + "SmokePuff", "SortingOrder": 1520, "PlayOnAwake": False, "WorldSpace": False,
            "Loop": True, "Burst": 1, "Duration": 0.5, "RateOverTime": 3, "Lifetime": {"X": 1.4, "Y": 2}, "Speed": {"X": 0.5, "Y": 0.9},
            "SpreadAngle": 40, "StartSize": 0.6, "EndSize": 1.4, "StartColor": {"r": 1, "g": 1, "b": 1, "a": 0.9}, "EndColor": {"r": 1, "g": 1, "b": 1, "a": 0}}


def touch(name, size, kind, offset=(0, 0), **fields):
    comp = {"type": NS + kind, "Hash": guid(name), "Animation": 4}
    comp.update(fields)
    return {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
            "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}


def on_counter(h, k=1.0):
    return COUNTER_TOP + h * k / 2 - 10


def shop_template():
    wall_h = 500 - COUNTER_TOP + 120
    counter_h = 500 + COUNTER_TOP + 130
    children = [sprite("Wall", "Wall", (0, 600 - wall_h / 2), order=100), sprite("Counter", "Counter", (0, -600 + counter_h / 2), order=170)]
    # the topping bowls in the display, each with its piece shown while dragged
    for i, name in enumerate(TOPPINGS):
        x = -680 + 170 * i
        children.append(sprite("Bowl" + name, "ToppingBowl", (x, -360), order=180))
        children.append(sprite("Heap" + name, name + "Pizza", (x, -318), k=1.6, order=181))
        children.append(sprite(name, name + "Pizza", (x, -300), k=1.3, order=2998, children=[
            touch(name, (150, 130), "ZubaloPizzaToppingObject", offset=(0, -30), Type=i, IsDraggable=True,
                  ActionSFXClipName="AClip_ZubaloWorld_Pop")]))
    # the doughs on the counter's left
    for i in range(DOUGHS):
        x = -690 + 95 * i
        dough = sprite("Dough%d" % i, "DoughBall", (x, on_counter(110, 0.7)), k=0.7, order=1500 + i, children=[
            part("Flat", "DoughFlat", (0, -0.1), 1.4, order=1500, active=False),
            part("Baked", "DoughBaked", (0, -0.1), 1.4, order=1501, active=False),
            part("TomatoSauce", "TomatoSauce", (0, -0.1), 1.4, order=1502, active=False),
            {"name": "Slots", "rect": False, "position": [0, -0.1, 0], "scale": [1.4, 1.4, 1]},
            part("CheeseLayer", "CheeseLayer", (0, -0.1), 1.4, order=1503, active=False),
            part("CheeseMelted", "CheeseMelted", (0, -0.1), 1.4, order=1503, active=False),
            {"name": "Smoke", "rect": False, "position": [0, 0.3, 0], "scale": [1.4, 1.4, 1], "components": [smoke()]},
            touch("Dough%d" % i, (150, 110), "ZubaloPizzaDoughObject", IsDraggable=True, DragSFXClipName="AClip_ZubaloWorld_Pop")])
        children.append(dough)
    children.append(sprite("Board", "Board", (-200, on_counter(90) - 10), order=1400, children=[
        touch("Board", (380, 90), "ZubaloPizzaBoardObject"),
        {"name": "BoardPosition", "rect": False, "position": [-0.2, 0.7, 0]}]))
    children.append(sprite("Roller", "Roller", (-200, 60), order=1450, children=[
        touch("Roller", (320, 80), "ZubaloPizzaRollerObject", TapSFXClipName="AClip_ZubaloWorld_Pop")]))
    children.append(sprite("SaucePot", "SaucePot", (120, on_counter(140)), order=1400))
    children.append(sprite("Ladle", "Ladle", (150, on_counter(140) + 110), order=1401, children=[
        part("Full", "LadleFull", (0, 0), order=1402),
        part("Pouring", "LadlePouring", (0, 0), order=1402, active=True),
        touch("Ladle", (90, 230), "ZubaloPizzaLadleObject", IsDraggable=True, DragSFXClipName="AClip_ZubaloWorld_Pop",
              ActionSFXClipName="AClip_ZubaloWorld_Fountain")]))
    # two spice shakers on a little shelf above the recycler, clear of the customer's order bubble: held over a rolled
    # dough they sprinkle
    children.append(sprite("SpiceShelf", "SpiceShelf", (272, 110), k=0.85, order=1380))
    for i, name in enumerate(("Pepper", "Oregano")):
        children.append(sprite("Spice" + name, "Shaker" + name, (228 + 90 * i, 198), order=1390 + i, children=[
            touch("Spice" + name, (80, 140), "ZubaloPizzaSpiceObject", IsDraggable=True, DragSFXClipName="AClip_ZubaloWorld_Pop",
                  ActionSFXClipName="AClip_ZubaloWorld_Rustle")]))
    children.append(sprite("Recycler", "Recycler", (300, on_counter(220)), order=1400, children=[
        touch("Recycler", (170, 220), "ZubaloPizzaRecyclerObject", ActionSFXClipName="AClip_ZubaloWorld_PoofEffect",
              TapSFXClipName="AClip_ZubaloWorld_Pop")]))
    children.append(sprite("Oven", "Oven", (555, on_counter(430)), order=1400, children=[
        touch("Oven", (340, 380), "ZubaloPizzaMachineObject", ActionSFXClipName="AClip_ZubaloWorld_Ding"),
        {"name": "OvenMouth", "rect": False, "position": [0, -0.2, 0]}]))
    # the box: the tray with the lid on its hinge, folded down (closed) until a delivery opens it
    children.append(sprite("Box", "BoxTray", (555, on_counter(260)), order=2600, active=False, children=[
        {"name": "Hinge", "rect": False, "position": [0, 0.62, 0], "scale": [1, -1, 1], "children": [
            part("LidInside", "BoxLidInside", (0, 0.75), order=2598, active=False),
            part("LidTop", "BoxLidTop", (0, 0.75), order=2610)]}],
        ))
    children[-1]["components"].append({"type": NS + "ZubaloPizzaBoxObject"})
    # the confetti over a delivered pizza: a burst of paper strips of each colour that arcs up and falls
    children.append({"name": "Confetti", "rect": False, "position": [0, 0, 0], "scale": [PX, PX, 1], "active": False,
                     "children": [{"name": "Confetti" + name, "rect": False, "components": [particles("Confetti" + name, 2990 + i)]}
                                  for i, (name, _, _) in enumerate(CONFETTI)]})
    return {"name": "ZubaloWorld_PizzaShop", "rect": True, "sizeDelta": [ROOM[0], ROOM[1]],
            "components": [{"type": NS + "ZubaloPizzaSceneManager", "CurrentScene": 2}], "children": children}


def customer_template(character):
    t = copy.deepcopy(character)
    t["name"] = "ZubaloWorld_PizzaCustomer"
    visual = t["children"][0]
    for child in visual["children"]:
        if child["name"] == "Shadow":
            child["active"] = False       # it stands behind the counter
        if child["name"] in ("LeftHand", "RightHand", "Head"):
            child["children"] = [g for g in child.get("children", []) if g["name"] not in ("Touch", "MouthTouch")]
        if child["name"] == "Touch":
            child["anchoredPosition"], child["sizeDelta"] = [0, 3.0], [2.3, 3.3]
            child["components"][-1] = {"type": NS + "ZubaloPizzaCharacterObject", "Category": 2, "IsDraggable": False, "Animation": 4,
                                       "TapSFXClipName": "ZubaloWorld_Hmm", "ActionSFXClipName": "ZubaloWorld_Wee", "DragSFXClipName": "ZubaloWorld_Oh"}
    icons = [part("Topping%d" % i, "Sweetcorn", (-1.6 + 0.8 * i, 0.07), 0.55, order=3012) for i in range(5)]
    t["children"].append({"name": "OrderBar", "rect": False, "position": [330, 470, 0], "scale": [PX, PX, 1], "active": False,
                          "components": [renderer(ART + "Bubble", 3010)], "children": icons})
    return t


def write(write_template, catalog, character):
    """Writes the pictures and templates; returns the shop container's entries."""
    room()
    objects()
    templates = {"ZubaloWorld_PizzaShop": shop_template(), "ZubaloWorld_PizzaCustomer": customer_template(character)}
    entries = {}
    for key, data in templates.items():
        write_template(TPL + key, data, catalog)
        entries[key] = "template:" + TPL + key
    return entries
