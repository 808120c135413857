#!/usr/bin/env python3
"""Makes the role-play world's supermarket: its pictures (content/Art/Zubalo/SuperMarket: the shop's walls and floor
in two halves, shelves, the hook rail and hooks, the freezer with its lid, the scale with its needle, the goods with
their layer looks and the sandwich's slices, the plate "UI_Zubalo_Market_Plate"), the skeletons of the freezer lid and
the scale's needle (content/Content/Skeletons/Zubalo/SuperMarket), the scene template "ZubaloWorld_SuperMarket" and
the shop's container with its catalogue line.
Run: python3 tools/make-supermarket-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402

ART = "Zubalo/SuperMarket/"
RIG = "Zubalo/SuperMarket/"
TPL = "UI/Templates/Zubalo/SuperMarket/"
CONTENT = "ZubaloContent_SuperMarket"
PX = 100
NS = "Pawsley.RolePlay.Shops.SuperMarket."
GENERIC = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericObject"
EDIBLE = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericEdibleObject"
W, H = 5200, 1000
FLOOR = -330
o_ = None


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_SuperMarket/" + name).encode("utf-8")).hexdigest()


def line():
    return f'stroke="{c("ink")}" stroke-width="6" stroke-linejoin="round"'


# ---- pictures --------------------------------------------------------------------------------------------

def shop():
    foot = 640
    parts = [f'<rect x="0" y="0" width="{W}" height="{foot}" fill="{c("greenPale") if "greenPale" in P else c("cream")}"/>']
    for x in range(0, W, 200):
        parts.append(f'<rect x="{x}" y="0" width="100" height="{foot}" fill="{c("white")}" opacity="0.35"/>')
    parts.append(f'<rect x="0" y="60" width="{W}" height="70" fill="{c("green")}"/>')
    parts.append(f'<rect x="0" y="{foot - 26}" width="{W}" height="26" fill="{c("greenDark")}"/>')
    for y in range(foot, H, 80):
        for x in range(0, W, 80):
            shade = c("white") if ((x // 80) + (y // 80)) % 2 else c("skyLight")
            parts.append(f'<rect x="{x}" y="{y}" width="80" height="80" fill="{shade}"/>')
    body = "\n".join(parts)
    svg(ART + "ShopLeft", W // 2, H, body, view=(0, 0, W // 2, H))
    svg(ART + "ShopRight", W // 2, H, body, view=(W // 2, 0, W // 2, H))
    svg(ART + "Shelf", 700, 520, "\n".join([
        f'<rect x="20" y="0" width="660" height="520" rx="16" fill="{c("orangeDark")}"/>',
        f'<rect x="40" y="20" width="620" height="480" fill="{c("orangeLight")}"/>',
        "".join(f'<rect x="20" y="{y}" width="660" height="26" rx="8" fill="{c("orange")}"/>' for y in (150, 320, 490)),
    ]))
    svg(ART + "Rail", 800, 60, f'<rect x="0" y="20" width="800" height="20" rx="10" fill="{c("greyDark")}"/>'
        f'<rect x="30" y="0" width="20" height="60" rx="6" fill="{c("grey")}"/><rect x="750" y="0" width="20" height="60" rx="6" fill="{c("grey")}"/>')
    svg(ART + "Hook", 60, 100, f'<path d="M30,0 L30,60 Q30,90 10,80" stroke="{c("grey")}" stroke-width="10" fill="none" stroke-linecap="round"/>')
    svg(ART + "Freezer", 620, 360, "\n".join([
        f'<rect x="10" y="60" width="600" height="300" rx="20" fill="{c("blue")}"/>',
        f'<rect x="420" y="60" width="190" height="300" rx="20" fill="{c("blueDark")}" opacity="0.5"/>',
        f'<rect x="40" y="90" width="540" height="110" rx="12" fill="{c("skyLight")}"/>',
        f'<rect x="60" y="250" width="500" height="16" rx="8" fill="{c("white")}" opacity="0.6"/>',
    ]))
    svg(ART + "FreezerLid", 620, 80, f'<rect x="0" y="10" width="620" height="60" rx="20" fill="{c("skyLight")}" opacity="0.85" {line()}/>'
        f'<rect x="260" y="0" width="100" height="22" rx="10" fill="{c("white")}" {line()}/>')
    svg(ART + "Scale", 320, 300, "\n".join([
        f'<rect x="40" y="120" width="240" height="170" rx="24" fill="{c("red")}" {line()}/>',
        f'<rect x="0" y="90" width="320" height="40" rx="16" fill="{c("grey")}" {line()}/>',
        f'<circle cx="160" cy="210" r="56" fill="{c("white")}" {line()}/>',
    ]))
    svg(ART + "Needle", 20, 100, f'<rect x="4" y="0" width="12" height="100" rx="6" fill="{c("ink")}"/>')
    svg(ART + "Plate", 240, 70, f'<ellipse cx="120" cy="38" rx="116" ry="28" fill="{c("white")}" {line()}/><ellipse cx="120" cy="34" rx="80" ry="16" fill="{c("cream")}"/>')
    o = line()
    goods = {
        "Tomato": (f'<circle cx="80" cy="86" r="62" fill="{c("red")}" {o}/><path d="M60,30 L80,44 L100,30" stroke="{c("green")}" stroke-width="10" fill="none"/>',
                   f'<ellipse cx="100" cy="30" rx="90" ry="22" fill="{c("red")}" {o}/><circle cx="70" cy="30" r="8" fill="{c("yellowLight")}"/><circle cx="130" cy="30" r="8" fill="{c("yellowLight")}"/>'),
        "Cheese": (f'<path d="M10,140 L150,140 L150,60 L10,110 Z" fill="{c("yellow")}" {o}/><circle cx="100" cy="110" r="10" fill="{c("yellowDark")}"/>',
                   f'<path d="M6,16 L194,10 L190,46 L10,44 Z" fill="{c("yellow")}" {o}/>'),
        "Lettuce": (f'<circle cx="80" cy="86" r="64" fill="{c("greenLight")}" {o}/><path d="M40,90 Q80,40 120,90" stroke="{c("green")}" stroke-width="10" fill="none"/>',
                    f'<path d="M4,30 Q30,0 60,26 Q100,0 140,26 Q170,0 196,30 Q100,60 4,30 Z" fill="{c("greenLight")}" {o}/>'),
        "Ham": (f'<path d="M20,120 Q10,40 80,30 Q150,30 150,100 Q150,150 80,150 Q30,150 20,120 Z" fill="{c("pink")}" {o}/><circle cx="70" cy="90" r="14" fill="{c("white")}"/>',
                f'<ellipse cx="100" cy="30" rx="94" ry="20" fill="{c("pink")}" {o}/>'),
        "Sausage": (f'<rect x="60" y="10" width="40" height="150" rx="20" fill="{c("redDark")}" {o}/><rect x="74" y="0" width="12" height="16" fill="{c("brown")}"/>',
                    f'<ellipse cx="100" cy="30" rx="90" ry="16" fill="{c("redDark")}" {o}/>'),
        "Juice": (f'<path d="M55,10 L105,10 L105,40 Q130,56 130,80 L130,156 L30,156 L30,80 Q30,56 55,40 Z" fill="{c("orange")}" {o}/><rect x="36" y="96" width="88" height="30" fill="{c("white")}"/>', None),
        "Milk": (f'<path d="M30,50 L80,10 L130,50 L130,156 L30,156 Z" fill="{c("white")}" {o}/><rect x="30" y="90" width="100" height="40" fill="{c("skyLight")}"/>', None),
        "Apple": (f'<circle cx="80" cy="92" r="60" fill="{c("green")}" {o}/><path d="M80,34 L86,12" stroke="{c("brown")}" stroke-width="8"/><ellipse cx="100" cy="20" rx="18" ry="9" fill="{c("greenDark")}"/>', None),
        "Banana": (f'<path d="M20,40 Q40,150 150,120 Q60,120 40,30 Z" fill="{c("yellow")}" {o}/>', None),
        "Steak": (f'<path d="M20,110 Q10,40 80,36 Q150,30 150,100 Q150,146 80,146 Q30,146 20,110 Z" fill="{c("redDark")}" {o}/><path d="M50,80 Q90,60 130,86" stroke="{c("redLight")}" stroke-width="10" fill="none"/>', None),
        "IceCream": (f'<rect x="20" y="40" width="120" height="110" rx="14" fill="{c("pink")}" {o}/><rect x="20" y="40" width="120" height="26" rx="10" fill="{c("white")}" {o}/>', None),
    }
    for name, (look, layer) in goods.items():
        svg(ART + "Goods/" + name, 160, 160, look)
        if layer:
            svg(ART + "Goods/" + name + "Layer", 200, 60, layer)
    svg(ART + "Goods/Sandwich", 200, 140, f'<path d="M10,60 Q100,0 190,60 L190,120 L10,120 Z" fill="{c("orangeLight")}" {o}/>'
        f'<path d="M10,80 L190,80" stroke="{c("greenLight")}" stroke-width="12"/><path d="M10,96 L190,96" stroke="{c("pink")}" stroke-width="10"/>')
    svg(ART + "Goods/SandwichBottom", 200, 50, f'<rect x="6" y="6" width="188" height="40" rx="14" fill="{c("orangeLight")}" {o}/>')
    svg(ART + "Goods/SandwichTop", 200, 80, f'<path d="M6,70 Q100,-10 194,70 Z" fill="{c("orangeLight")}" {o}/><circle cx="70" cy="40" r="5" fill="{c("cream")}"/><circle cx="120" cy="36" r="5" fill="{c("cream")}"/>')
    return goods


# ---- skeletons ---------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}


def tl(kind, frames):
    return [{"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, **bones):
    return {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}


def rigs():
    needle = "Needle"
    skeleton(RIG + needle, {"name": needle, "pixelsPerUnit": PX, "bones": [{"name": "root"}, {"name": "piece", "parent": "root"}],
                             "slots": [{"name": "piece", "bone": "piece", "attachment": "piece"}],
                             "skins": {"default": {"piece": {"piece": att("Needle", 20, 100, 0, 40)}}},
                             "animations": {"Idle": anim(1.0, piece={"rotate": [(0, 0), (1.0, 0)]}),
                                            "Tap": anim(1.2, piece={"rotate": [(0, 0), (0.3, -60), (0.6, 30), (0.9, -15), (1.2, 0)]})}})
    return {"Needle": RIG + needle}


# ---- the template ---------------------------------------------------------------------------------------------

def touch(name, size, kind, offset=(0, 0), children=None, **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    t = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}
    if children:
        t["children"] = children
    return t


def sprite(name, key, pos, k=1.0, order=2000, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}]}
    if children:
        o["children"] = children
    return o


GOOD_K = 0.6


def good(name, art, kind, category, visuals=None, extra=None, size=(150, 150)):
    fields = dict(Category=category, Animation=4, IsDraggable=True, IsHoldable=True, IsEdible=True, TapSFXClipName="AClip_ZubaloWorld_Pop")
    if visuals:
        fields["Visuals"] = visuals
    fields.update(extra or {})
    return sprite(name, ART + "Goods/" + art, (0, 0), GOOD_K, children=[touch(name, size, kind, **fields)])


def on(base_h, base_k, child_h, dx):
    """A good's position and scale standing on the top of its base's touch area (in the base's units)."""
    top = base_h / 2 / PX
    return [dx / PX, top + (child_h * GOOD_K / base_k) / 2 / PX, 0], [GOOD_K / base_k, GOOD_K / base_k, 1]


def placed(o, base_h, base_k, child_h, dx):
    o["position"], o["scale"] = on(base_h, base_k, child_h, dx)
    return o


def ingredient(name, art):
    return good(name, art, NS + "ZubaloSuperMarketIngredientObject", 32, visuals=[ART + "Goods/" + art, ART + "Goods/" + art + "Layer"])


def shelf(i, x, rows):
    """A shelf with three boards; each board is a surface touch with its goods standing on it."""
    boards = []
    for j, goods in enumerate(rows):
        y = 260 - 170 * (j + 1) + 13
        board = {"name": "Board%d" % j, "rect": False, "position": [0, (y + 20) / PX, 0], "children": [
            touch("Shelf%d_%d" % (i, j), (640, 30), GENERIC, Snap=1, DropAllowed=True, Category=13, Animation=4,
                  children=[placed(g, 30, 1, 160, dx) for g, dx in goods])]}
        boards.append(board)
    return sprite("Shelf%d" % i, ART + "Shelf", (x, FLOOR + 260), order=1500, children=boards)


def shop_template(keys):
    children = [sprite("ShopLeft", ART + "ShopLeft", (-W // 4, 0), order=1000), sprite("ShopRight", ART + "ShopRight", (W // 4, 0), order=1000)]
    children.append(shelf(0, -2000, [
        [(ingredient("Tomato0", "Tomato"), -220), (ingredient("Tomato1", "Tomato"), -60), (ingredient("Lettuce0", "Lettuce"), 120)],
        [(ingredient("Cheese0", "Cheese"), -200), (ingredient("Cheese1", "Cheese"), 0), (ingredient("Ham0", "Ham"), 200)],
        [(good("Sandwich0", "Sandwich", NS + "ZubaloSuperMarketSandwichObject", 34,
               visuals=[ART + "Goods/Sandwich", ART + "Goods/SandwichBottom", ART + "Goods/SandwichTop"]), -150),
         (good("Sandwich1", "Sandwich", NS + "ZubaloSuperMarketSandwichObject", 34,
               visuals=[ART + "Goods/Sandwich", ART + "Goods/SandwichBottom", ART + "Goods/SandwichTop"]), 150)],
    ]))
    children.append(shelf(1, -1200, [
        [(good("Juice0", "Juice", EDIBLE, 40), -200), (good("Juice1", "Juice", EDIBLE, 40), 0), (good("Milk0", "Milk", EDIBLE, 40), 200)],
        [(good("Apple0", "Apple", EDIBLE, 42), -200), (good("Apple1", "Apple", EDIBLE, 42), 0), (good("Banana0", "Banana", EDIBLE, 42), 200)],
        [(good("Steak0", "Steak", EDIBLE, 41), -150), (good("Steak1", "Steak", EDIBLE, 41), 150)],
    ]))
    # the hook rail with three hooks and two sausages hanging
    hooks = []
    for i, dx in enumerate((-250, 0, 250)):
        hooks.append({"name": "Hook%d" % i, "rect": False, "position": [dx / PX, -0.3, 0], "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Hook", "SortingOrder": 1601}],
            "children": [{"name": "HangPivot", "rect": False, "position": [-0.15, -0.5, 0]},
                         touch("Hook%d" % i, (60, 100), NS + "ZubaloSuperMarketHangerObject", Category=4, Animation=4)]})
    children.append(sprite("Rail", ART + "Rail", (-300, 300), order=1600, children=hooks))
    for i, x in enumerate((-500, -250)):
        sausage = good("Sausage%d" % i, "Sausage", NS + "ZubaloSuperMarketHangableObject", 32,
                       visuals=[ART + "Goods/Sausage", ART + "Goods/SausageLayer"], size=(60, 160))
        sausage["position"] = [x, FLOOR + 48, 0]
        sausage["children"].insert(0, {"name": "HangPivot", "rect": False, "position": [0, 0.8, 0]})
        children.append(sausage)
    # the freezer: its lid opens and closes; closed, what lies in it cannot be touched
    freezer_goods = [placed(good("IceCream%d" % i, "IceCream", EDIBLE, 31), 40, 1, 160, dx) for i, dx in enumerate((-160, 40))]
    children.append(sprite("Freezer", ART + "Freezer", (500, FLOOR + 180), order=1500, children=[
        touch("Freezer", (600, 40), NS + "ZubaloSuperMarketSnapToggleObject", offset=(0, 140), Snap=1, DropAllowed=True, Category=13, Animation=4,
              IsEnable=True, TapSFXClipName="AClip_ZubaloWorld_Ding", children=freezer_goods)]))
    # the scale with its needle: a tap on the scale makes its front (the needle) swing
    needle = {"name": "ScaleFront", "rect": False, "position": [0, -0.9, 0], "scale": [1, 1, 1],
              "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["Needle"], "SortingOrder": 1520, "AnimationName": "Idle"}],
              "children": [touch("ScaleFront", (100, 100), GENERIC, Category=4, Animation=0)]}
    children.append(sprite("Scale", ART + "Scale", (1300, FLOOR + 150), order=1510, children=[needle,
        touch("Scale", (320, 60), NS + "ZubaloSuperMarketWeightScale", offset=(0, 90), Snap=1, DropAllowed=True, Category=13, Animation=4,
              FrontSideName="ScaleFront", TapSFXClipName="AClip_ZubaloWorld_Ding")]))
    children.append({"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
                     "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
                     "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080],
                                   "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]})
    people = {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [
        {"LocalPosition": {"x": -1600, "y": FLOOR, "z": 0}}, {"LocalPosition": {"x": 900, "y": FLOOR, "z": 0}}]}
    return {"name": "ZubaloWorld_SuperMarket", "rect": True, "sizeDelta": [W, H],
            "components": [{"type": NS + "ZubaloSuperMarketSceneManager", "CurrentScene": 6}, people], "children": children}


def main():
    shop()
    keys = rigs()
    cat = Catalog()
    template(TPL + "ZubaloWorld_SuperMarket", shop_template(keys), cat)
    container(CONTENT, {"ZubaloWorld_SuperMarket": "template:" + TPL + "ZubaloWorld_SuperMarket",
                        "UI_Zubalo_Market_Plate": "sprite:" + ART + "Plate"}, cat)
    cat.save()


if __name__ == "__main__":
    main()
