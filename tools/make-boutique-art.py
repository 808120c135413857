#!/usr/bin/env python3
"""Makes the role-play world's boutique: its pictures (content/Art/Zubalo/Boutique: the shop's wall and floor,
shelves, the clothes rail and its hangers, hat and glasses stands, the dressing booth and its curtain, the shop
windows with their panes and the town seen through them), the booth's skeleton (content/Content/Skeletons/Zubalo/
Boutique, animations "Idle", "Tap" open, "Tap1" close, "Tap2" dressing), a laid-out and a folded picture of every
wearable outfit of the catalogue (content/Art/Zubalo/Boutique/Cloth, drawn from the world character's clothes
pictures), the garments' sprite-pair lists, one cloth data asset per outfit with the clothes container
"ZubaloContent_Clothes", the scene template "ZubaloWorld_Boutique" and the boutique's containers with their
catalogue lines. Run: python3 tools/make-boutique-art.py"""
import hashlib
import json
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, CONTENT, ART as ART_ROOT, Catalog, write_art as svg, write_json, write_text  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import dressup_content  # noqa: E402

ART = "Zubalo/Boutique/"
CLOTH = ART + "Cloth/"
CLOTHES_PICS = os.path.join(ART_ROOT, "Zubalo", "Character", "Clothes")
RIG = "Zubalo/Boutique/"
TPL = "UI/Templates/Zubalo/Boutique/"
DATA = "Zubalo/Boutique/Clothes/"
PX = 100
GROUND = -250         # the shop's ground line (local y under the scene's root)
HALF = 3100           # the shop runs from -HALF to HALF
WALL_TOP = 520
GARMENT_K = 0.35      # a garment's visual scale (a picture pixel is 0.35 local units)
OUTFITS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "Resources", "zubalo_outfits.json")
# garment kind -> (catalogue part, kind number of ZubaloClothingObject.Clothing)
KINDS = {"Hat": (5, 0), "Glasses": (6, 1), "Top": (7, 2), "Bottom": (9, 3), "Dress": (8, 4), "Shoes": (10, 5)}
PREFIX = {5: "Hat", 6: "Glasses", 7: "Cloth", 8: "FullBody", 9: "Pant", 10: "Shoes"}


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_Boutique/" + name).encode("utf-8")).hexdigest()


def ink(d, w=5):
    return f'<path d="{d}" fill="none" stroke="{INK}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"/>'


# ---- the shop ------------------------------------------------------------------------------------------------

def shop_pictures():
    # the wall: a striped paper with a rail of little stars, a skirting board
    w, h = 400, 800
    parts = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("pinkLight")}"/>']
    for x in range(0, w, 100):
        parts.append(f'<rect x="{x + 50}" y="0" width="50" height="{h}" fill="{c("pink")}" opacity="0.35"/>')
    parts.append(f'<rect x="0" y="96" width="{w}" height="18" fill="{c("magentaLight")}"/>')
    for x in range(50, w, 100):
        parts.append(f'<circle cx="{x}" cy="105" r="6" fill="{c("yellowLight")}"/>')
    parts.append(f'<rect x="0" y="{h - 60}" width="{w}" height="60" fill="{c("magenta")}"/>')
    parts.append(f'<rect x="0" y="{h - 60}" width="{w}" height="12" fill="{c("magentaLight")}"/>')
    svg(ART + "Wall", w, h, "\n".join(parts))
    # the floor: warm boards
    w, h = 400, 240
    parts = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("orange")}"/>', f'<rect x="0" y="0" width="{w}" height="20" fill="{c("orangeDark")}" opacity="0.5"/>']
    for y in (70, 140, 200):
        parts.append(f'<path d="M0,{y} L{w},{y}" stroke="{c("orangeDark")}" stroke-width="5" opacity="0.45"/>')
    for x, y0, y1 in ((90, 20, 70), (290, 20, 70), (190, 70, 140), (40, 140, 200), (330, 140, 200), (150, 200, 240)):
        parts.append(f'<path d="M{x},{y0} L{x},{y1}" stroke="{c("orangeDark")}" stroke-width="4" opacity="0.4"/>')
    svg(ART + "Floor", w, h, "\n".join(parts))
    # the shelf unit: two sides and a back; the planks are pictures of their own
    svg(ART + "ShelfBack", 460, 420, "\n".join([
        f'<rect x="6" y="6" width="448" height="408" rx="18" fill="{c("brown")}"/>',
        f'<rect x="30" y="30" width="400" height="384" rx="8" fill="{c("orangeLight")}"/>',
        f'<rect x="30" y="30" width="400" height="40" fill="{c("orange")}" opacity="0.4"/>',
        ink("M6,24 Q6,6 24,6 L436,6 Q454,6 454,24 L454,414 L6,414 Z", 6)]))
    svg(ART + "Plank", 440, 36, "\n".join([
        f'<rect x="3" y="3" width="434" height="30" rx="8" fill="{c("brown")}"/>',
        f'<rect x="3" y="3" width="434" height="10" rx="5" fill="{c("orangeLight")}" opacity="0.6"/>',
        ink("M11,3 L429,3 Q437,3 437,11 L437,25 Q437,33 429,33 L11,33 Q3,33 3,25 L3,11 Q3,3 11,3 Z", 4)]))
    # the clothes rail and a hanger
    svg(ART + "Rail", 1160, 300, "\n".join([
        f'<rect x="20" y="30" width="1120" height="16" rx="8" fill="{c("greyDark")}"/>',
        f'<rect x="20" y="30" width="1120" height="6" rx="3" fill="{c("grey")}"/>',
        f'<rect x="26" y="30" width="16" height="262" rx="8" fill="{c("greyDark")}"/>',
        f'<rect x="1118" y="30" width="16" height="262" rx="8" fill="{c("greyDark")}"/>',
        f'<rect x="0" y="280" width="70" height="18" rx="9" fill="{c("ink")}"/>',
        f'<rect x="1090" y="280" width="70" height="18" rx="9" fill="{c("ink")}"/>',
        f'<circle cx="34" cy="28" r="14" fill="{c("yellow")}"/><circle cx="1126" cy="28" r="14" fill="{c("yellow")}"/>',
        ink("M34,14 m-14,14 a14,14 0 1,0 28,0 a14,14 0 1,0 -28,0", 4)]))
    svg(ART + "Hanger", 140, 70, "\n".join([
        f'<path d="M70,6 Q84,6 84,18 Q84,28 70,32" fill="none" stroke="{c("greyDark")}" stroke-width="6" stroke-linecap="round"/>',
        f'<path d="M70,32 L8,60 Q2,64 8,66 L132,66 Q138,64 132,60 Z" fill="{c("brown")}"/>',
        ink("M70,32 L8,60 Q2,64 8,66 L132,66 Q138,64 132,60 Z", 4)]))
    # a hat stand and a glasses stand
    svg(ART + "HatStand", 140, 300, "\n".join([
        f'<ellipse cx="70" cy="286" rx="60" ry="12" fill="{c("brownDark")}"/>',
        f'<rect x="62" y="60" width="16" height="226" rx="8" fill="{c("brown")}"/>',
        f'<ellipse cx="70" cy="58" rx="34" ry="26" fill="{c("cream")}"/>',
        ink("M36,58 a34,26 0 1,0 68,0 a34,26 0 1,0 -68,0", 4)]))
    svg(ART + "GlassesStand", 160, 240, "\n".join([
        f'<path d="M20,236 L140,236 L118,60 L42,60 Z" fill="{c("blueLight")}"/>',
        f'<path d="M42,60 L118,60 L114,90 L46,90 Z" fill="{c("blue")}" opacity="0.4"/>',
        f'<ellipse cx="80" cy="52" rx="46" ry="30" fill="{c("skin")}"/>',
        f'<path d="M52,40 Q80,26 108,40" fill="none" stroke="{c("skinDark")}" stroke-width="5" stroke-linecap="round"/>',
        ink("M20,236 L140,236 L118,60 L42,60 Z", 4)]))
    # the dressing booth: a frame with a sign; its curtain is a skeleton's attachment
    svg(ART + "Booth", 340, 420, "\n".join([
        f'<rect x="10" y="40" width="320" height="376" rx="14" fill="{c("purple")}"/>',
        f'<rect x="40" y="80" width="260" height="336" rx="8" fill="{c("purpleLight")}" opacity="0.55"/>',
        f'<path d="M0,50 Q170,-10 340,50 L340,80 L0,80 Z" fill="{c("purpleDark")}"/>',
        f'<rect x="110" y="12" width="120" height="44" rx="14" fill="{c("yellow")}"/>',
        f'<path d="M150,34 l10,-10 l10,10 l10,-10 l10,10" fill="none" stroke="{c("purpleDark")}" stroke-width="5" stroke-linecap="round"/>',
        ink("M10,60 L10,416 L330,416 L330,60", 6)]))
    svg(ART + "Curtain", 260, 330, "\n".join([
        f'<rect x="0" y="0" width="260" height="330" rx="10" fill="{c("magenta")}"/>'] +
        [f'<rect x="{x}" y="0" width="22" height="330" fill="{c("magentaDark")}" opacity="0.35"/>' for x in range(20, 260, 52)] +
        [f'<rect x="0" y="0" width="260" height="22" rx="8" fill="{c("yellowDark")}"/>',
         ink("M0,10 Q0,0 10,0 L250,0 Q260,0 260,10 L260,330 L0,330 Z", 4)]))
    # the shop window: a frame, its pane (white: frosted until tapped) and the street seen through it
    svg(ART + "WindowFrame", 480, 380, "\n".join([
        f'<path d="M0,0 L480,0 L480,380 L0,380 Z M30,30 L30,350 L450,350 L450,30 Z" fill="{c("cream")}" fill-rule="evenodd"/>',
        f'<rect x="232" y="30" width="16" height="320" fill="{c("cream")}"/><rect x="30" y="182" width="420" height="16" fill="{c("cream")}"/>',
        f'<rect x="-10" y="350" width="500" height="30" rx="8" fill="{c("sandDark")}"/>',
        ink("M0,0 L480,0 L480,380 L0,380 Z", 6), ink("M30,30 L450,30 L450,350 L30,350 Z", 4)]))
    svg(ART + "Pane", 420, 320, f'<rect x="0" y="0" width="420" height="320" fill="{c("white")}"/>'
        f'<path d="M40,40 L120,40 L40,120 Z" fill="{c("skyLight")}" opacity="0.5"/>')
    svg(ART + "Landscape", 420, 320, "\n".join([
        f'<rect x="0" y="0" width="420" height="320" fill="{c("sky")}"/>',
        f'<circle cx="340" cy="70" r="34" fill="{c("yellow")}"/>',
        f'<path d="M0,220 Q110,150 220,210 Q320,160 420,200 L420,320 L0,320 Z" fill="{c("greenLight")}"/>',
        f'<rect x="40" y="170" width="90" height="110" fill="{c("orangeLight")}"/><path d="M30,170 L85,120 L140,170 Z" fill="{c("red")}"/>',
        f'<rect x="260" y="190" width="80" height="90" fill="{c("blueLight")}"/><path d="M250,190 L300,146 L350,190 Z" fill="{c("blueDark")}"/>',
        f'<rect x="0" y="280" width="420" height="40" fill="{c("greyDark")}"/>']))


def booth_rig():
    def tl(frames):
        return [{"time": t, "x": x, "y": y} for t, x, y in frames]
    att = {"sprite": ART + "Curtain", "x": 0, "y": 0, "width": 260, "height": 330}
    open_ = {"scale": tl([(0, 0.2, 1)]), "translate": tl([(0, -100, 0)])}
    anims = {
        "Idle": {"duration": 1.0, "bones": {"curtain": open_}},
        "Tap": {"duration": 0.5, "bones": {"curtain": {"scale": tl([(0, 1, 1), (0.5, 0.2, 1)]), "translate": tl([(0, 0, 0), (0.5, -100, 0)])}}},
        "Tap1": {"duration": 0.6, "bones": {"curtain": {"scale": tl([(0, 0.2, 1), (0.6, 1, 1)]), "translate": tl([(0, -100, 0), (0.6, 0, 0)])}}},
        "Tap2": {"duration": 0.8, "bones": {"curtain": {"scale": tl([(0, 1, 1), (0.2, 1.03, 0.98), (0.4, 0.98, 1.02), (0.6, 1.03, 0.98), (0.8, 1, 1)])}}},
    }
    skeleton(RIG + "Booth", {"name": "Booth", "pixelsPerUnit": PX,
                            "bones": [{"name": "root"}, {"name": "curtain", "parent": "root"}],
                            "slots": [{"name": "curtain", "bone": "curtain", "attachment": "curtain"}],
                            "skins": {"default": {"curtain": {"curtain": att}}}, "animations": anims})
    return RIG + "Booth"


# ---- garments ------------------------------------------------------------------------------------------------

def body_of(name):
    """The inner drawing and size of one of the character's clothes pictures, or None."""
    path = os.path.join(CLOTHES_PICS, name + ".svg")
    if not os.path.exists(path):
        return None
    with open(path, encoding="utf-8") as f:
        text = f.read()
    m = re.search(r'<svg[^>]*width="([\d.]+)"[^>]*height="([\d.]+)"[^>]*>(.*)</svg>', text, re.S)
    return (float(m.group(1)), float(m.group(2)), m.group(3).strip()) if m else None


def main_fill(body):
    m = re.search(r'fill="(#[0-9A-Fa-f]{6})"', body)
    return m.group(1) if m else c("blue")


def place(piece, x, y, k=1.0, rot=0, flip=False):
    w, h, body = piece
    sx = -k if flip else k
    return f'<g transform="translate({x},{y}) rotate({rot}) scale({sx},{k}) translate({-w / 2},{-h / 2})">{body}</g>'


def folded(name, fill, kind):
    """A folded garment: a soft stack with its fold lines and a collar, waistband or bow in its colour."""
    w, h = 150, 70
    parts = [f'<rect x="4" y="8" width="142" height="58" rx="14" fill="{fill}"/>',
             f'<rect x="4" y="44" width="142" height="22" rx="10" fill="{INK}" opacity="0.18"/>',
             f'<path d="M16,40 L134,40" stroke="{INK}" stroke-width="3" opacity="0.25"/>']
    if kind == "Top":
        parts.append(f'<path d="M55,8 Q75,30 95,8" fill="{c("white")}" opacity="0.6"/>')
    elif kind == "Bottom":
        parts.append(f'<rect x="4" y="8" width="142" height="12" rx="6" fill="{INK}" opacity="0.35"/>')
    else:
        parts.append(f'<path d="M60,14 L75,24 L90,14 L90,34 L75,24 L60,34 Z" fill="{c("white")}" opacity="0.7"/>')
    parts.append(ink("M18,8 L132,8 Q146,8 146,22 L146,52 Q146,66 132,66 L18,66 Q4,66 4,52 L4,22 Q4,8 18,8 Z", 4))
    svg(CLOTH + name + "_Folded", w, h, "\n".join(parts))


def garment_art(outfit):
    """The laid-out and folded pictures of a wearable outfit; returns (open key, folded key) or None."""
    part, pid, name = outfit["part"], outfit["partId"], outfit["name"]
    if part == 7:
        torso = body_of("Cloth_%d" % pid)
        if torso is None:
            return None
        sleeve = body_of("Cloth_L_%d" % pid) or body_of("Cloth_S_%d" % pid)
        pieces = []
        if sleeve:
            pieces += [place(sleeve, 50, 70, 1, 40), place(sleeve, 190, 70, 1, -40, True)]
        pieces.append(place(torso, 120, 90))
        svg(CLOTH + name, 240, 170, "\n".join(pieces))
        folded(name, main_fill(torso[2]), "Top")
    elif part == 9:
        hips = body_of("Pant_%d" % pid)
        if hips is None:
            return None
        leg = body_of("Pant_L_%d" % pid) or body_of("Pant_S_%d" % pid)
        pieces = []
        if leg:
            lh = leg[1]
            pieces += [place(leg, 48, 40 + lh / 2), place(leg, 92, 40 + lh / 2, 1, 0, True)]
            height = 50 + lh
        else:
            height = 90
        pieces.append(place(hips, 70, 34))
        svg(CLOTH + name, 140, int(height), "\n".join(pieces))
        folded(name, main_fill(hips[2]), "Bottom")
    elif part == 8:
        dress = body_of("Dress_%d" % pid)
        if dress is None:
            return None
        sleeve = body_of("Cloth_L_%d" % pid) or body_of("Cloth_S_%d" % pid)
        pieces = [place(sleeve, 30, 60, 1, 35), place(sleeve, 190, 60, 1, -35, True)] if sleeve else []
        pieces.append(place(dress, 110, 110))
        svg(CLOTH + name, 220, 220, "\n".join(pieces))
        folded(name, main_fill(dress[2]), "Dress")
    elif part == 10:
        shoe = body_of("Shoes_%d" % pid)
        if shoe is None:
            return None
        w, h = shoe[0], shoe[1]
        svg(CLOTH + name, int(w * 2 + 20), int(h + 10), place(shoe, w / 2 + 4, h / 2 + 5, 1, 0, True) + place(shoe, w * 1.5 + 16, h / 2 + 5))
        return CLOTH + name, CLOTH + name
    elif part in (5, 6):
        piece = body_of(("Hat_%d" if part == 5 else "Glasses_%d") % pid)
        if piece is None:
            return None
        svg(CLOTH + name, int(piece[0]), int(piece[1]), piece[2])
        return CLOTH + name, CLOTH + name
    else:
        return None
    return CLOTH + name, CLOTH + name + "_Folded"


def garments():
    """Every wearable outfit with a picture: its pair line per kind and its cloth data."""
    with open(OUTFITS, encoding="utf-8") as f:
        outfits = json.load(f)["Outfits"]
    pairs = {k: [] for k in KINDS}
    looks = {}
    for o in outfits:
        if o["partId"] == 0 or o["part"] not in PREFIX:
            continue
        keys = garment_art(o)
        if keys is None:
            continue
        looks[o["name"]] = keys
        themed = o.get("theme", 0) != 0 or "Summer" in (o.get("tags") or [])
        kind = next(k for k, (part, _) in KINDS.items() if part == o["part"])
        pairs[kind].append("%s|%s|%d" % (keys[0], keys[1], 1 if themed else 0))
    return pairs, looks


# ---- the scene -----------------------------------------------------------------------------------------------

def sprite_obj(name, key, pos, order, k=1.0, tiled=None, children=None, layer=None, active=True):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}
    if tiled:
        comp["DrawMode"] = 2
        comp["Size"] = {"x": tiled[0], "y": tiled[1]}
    if layer:
        comp["SortingLayerName"] = layer
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [comp]}
    if children:
        o["children"] = children
    if not active:
        o["active"] = False
    return o


def touch(name, size, kind, offset=(0, 0), children=None, **fields):
    comp = {"type": kind, "Hash": guid(name), "Animation": 4}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}
    if children:
        o["children"] = children
    return o


BQ = "Pawsley.RolePlay.Characters.Boutique."
SIZES = {"Top": (240, 170), "Bottom": (140, 200), "Dress": (220, 220), "Shoes": (140, 50), "Hat": (200, 120), "Glasses": (130, 56)}


def garment(name, kind, pos, folded_start, hanger="", shelf="", look=None):
    w, h = SIZES[kind]
    fields = {"ClothingType": KINDS[kind][1], "IsFolded": folded_start, "CanHang": kind in ("Top", "Bottom", "Dress"),
              "IsStackable": kind in ("Top", "Bottom", "Dress"), "StartHanger": hanger, "StartShelf": shelf,
              "TapSFXClipName": "AClip_ZubaloWorld_Pick"}
    return sprite_obj(name, look or (CLOTH + "Cloth_1"), pos, 2100, k=GARMENT_K,
                      children=[touch(name, (w, h), BQ + "ZubaloClothingObject", Category=25, IsDraggable=True, **fields)])


def shelf_unit(name, x, first):
    """A shelf unit: its back and three planks, each a slotted surface with three slots, and garments for the slots."""
    k = 0.55
    children, stock = [], []
    base = GROUND + 12
    children.append(sprite_obj(name + "Back", ART + "ShelfBack", (x, base + 210 * k), 1500, k=k))
    for i, y in enumerate((base + 20 * k, base + 150 * k, base + 280 * k)):
        plank = "%sPlank%d" % (name, i)
        slots = [{"name": "Slot%d" % j, "rect": False, "position": [dx / PX, 0.18, 0],
                  "components": [{"type": "Pawsley.RolePlay.World.Object.Props.ZubaloSurfaceSlot", "StackAmount": 3}]} for j, dx in enumerate((-140, 0, 140))]
        children.append(sprite_obj(plank, ART + "Plank", (x, y), 1510 + i, k=k, children=[
            touch(plank, (440, 36), "Pawsley.RolePlay.World.Object.Props.ZubaloSlottedSurface", Category=38, children=slots)]))
        for j, dx in enumerate((-140 * k, 0, 140 * k)):
            kind = ("Top", "Bottom", "Dress")[(i + j + first) % 3]
            stock.append(garment("%s_%d_%d" % (name, i, j), kind, (x + dx, y + 40), True, shelf=plank))
    return children, stock


def window(name, x):
    pane = sprite_obj("Pane", ART + "Pane", (0, 0.05), 1203)
    pane["scale"] = [1, 1, 1]
    land = sprite_obj("Landscape", ART + "Landscape", (0, 0.05), 1201)
    land["scale"] = [1, 1, 1]
    return sprite_obj(name, ART + "WindowFrame", (x, 160), 1205, k=0.8, children=[land, pane,
        touch(name, (420, 320), "Pawsley.RolePlay.World.Object.Props.ZubaloGlassWindow", Category=4, TapSFXClipName="AClip_ZubaloWorld_Ding")])


def booth(name, x, key):
    curtain = {"name": "Door", "rect": False, "position": [0, -0.38, 0],
               "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": 2400, "AnimationName": "Idle"}]}
    spot = {"name": "Spot", "rect": False, "position": [0, -1.85, 0]}
    return sprite_obj(name, ART + "Booth", (x, GROUND + 115), 1600, k=0.62, children=[curtain, spot,
        touch(name, (300, 380), BQ + "ZubaloClothRandomizerObject", Category=29, offset=(0, 0), TapSFXClipName="AClip_ZubaloWorld_Ding")])


def scene(pairs, looks, booth_key):
    def look(kind, i):
        lines = [p for p in pairs[kind] if p.endswith("|0")]
        return lines[i % len(lines)].split("|")[0]
    children = [sprite_obj("Wall", ART + "Wall", (0, GROUND + 400), 1000, tiled=(2 * HALF / PX, 8.0)),
                sprite_obj("Floor", ART + "Floor", (0, GROUND - 190), 1010, tiled=(2 * HALF / PX, 4.0)),
                window("Window0", -2650), window("Window1", 2700),
                booth("Booth0", -2150, booth_key), booth("Booth1", -1750, booth_key)]
    # the clothes rail with five hangers, four of them with a garment
    hangers, hung = [], []
    for i, dx in enumerate((-400, -200, 0, 200, 400)):
        hname = "Hanger%d" % i
        hanger = sprite_obj(hname, ART + "Hanger", (dx / PX, 0.8), 2395, children=[touch(hname, (140, 70), BQ + "ZubaloClothHangerObject", Category=26)])
        hanger["scale"] = [1, 1, 1]
        hangers.append(hanger)
        if i != 2:
            kind = ("Top", "Dress", "Bottom", "Top", "Dress")[i]
            hung.append(garment("Hung%d" % i, kind, (-700 + dx, GROUND + 120), False, hanger=hname, look=look(kind, i + 3)))
    children.append(sprite_obj("Rail", ART + "Rail", (-700, GROUND + 150), 2392, k=1.0, children=hangers + [
        touch("Rail", (1100, 60), BQ + "ZubaloSlidingHanger", offset=(0, 100))]))
    # two shelf units
    stock = []
    for name, x, first in (("ShelfA", 500, 0), ("ShelfB", 1100, 1)):
        parts, garments_ = shelf_unit(name, x, first)
        children += parts
        stock += garments_
    # hat stands, glasses stands and what lies on them
    for i, x in enumerate((1650, 1850)):
        stand = "HatStand%d" % i
        children.append(sprite_obj(stand, ART + "HatStand", (x, GROUND + 90), 1700, k=0.6, children=[
            {"name": "Slot", "rect": False, "position": [0, 1.1, 0]},
            touch(stand, (140, 300), BQ + "ZubaloClothingSlot", SlotType=0, Category=37)]))
        stock.append(garment("Hat%d" % i, "Hat", (x, GROUND + 200), False, shelf=stand, look=look("Hat", i * 5 + 2)))
    for i, x in enumerate((2150, 2350)):
        stand = "GlassesStand%d" % i
        children.append(sprite_obj(stand, ART + "GlassesStand", (x, GROUND + 72), 1700, k=0.6, children=[
            {"name": "Slot", "rect": False, "position": [0, 0.6, 0]},
            touch(stand, (160, 240), BQ + "ZubaloClothingSlot", SlotType=1, Category=37)]))
        stock.append(garment("Glasses%d" % i, "Glasses", (x, GROUND + 150), False, shelf=stand, look=look("Glasses", i + 1)))
    # shoes on the floor in front of the shelves
    for i, x in enumerate((300, 800, 1350)):
        stock.append(garment("Shoes%d" % i, "Shoes", (x, GROUND - 20), False, look=look("Shoes", i * 3)))
    children += hung + stock
    # the garment from which hats and glasses pulled off a head are made
    template_ = garment("ClothingTemplate", "Hat", (0, 0), False)
    template_["active"] = False
    children.append(template_)
    presets = [{"LocalPosition": {"x": 1400, "y": GROUND, "z": 0}}, {"LocalPosition": {"x": -300, "y": GROUND, "z": 0}}]
    return {"name": "ZubaloWorld_Boutique", "rect": True, "sizeDelta": [2 * HALF, 3000],
            "components": [{"type": BQ + "ZubaloBoutiqueSceneManager", "CurrentScene": 3},
                           {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": presets}],
            "children": children}


def main():
    shop_pictures()
    booth_key = booth_rig()
    pairs, looks = garments()
    cat = Catalog()
    template(TPL + "ZubaloWorld_Boutique", scene(pairs, looks, booth_key), cat)
    contents = {"ZubaloWorld_Boutique": "template:" + TPL + "ZubaloWorld_Boutique"}
    for kind, lines in pairs.items():
        rel = "Zubalo/Boutique/Pairs_" + kind + ".txt"
        write_text(os.path.join(CONTENT, rel), "\n".join(lines) + "\n")
        cat.add("Zubalo/Boutique/Pairs_" + kind, rel, "text")
        contents["Pairs_" + kind] = "text:Zubalo/Boutique/Pairs_" + kind
    # the boutique's own sounds (tools/make-boutique-sounds.sh)
    sounds = "clip:Audio/Zubalo/DressUp/"
    contents.update({key: sounds + key for key in ("ZubaloWorld_BoutiqueSoundtrack", "ZubaloWorld_ClothChange", "ZubaloWorld_Randomizer")})
    container(dressup_content.BOUTIQUE_CONTENT, contents, cat)
    dressup_content.voice_containers(container, cat, dressup_content.BOUTIQUE_VO, dressup_content.BOUTIQUE_HINTS, "ZubaloWorld_Welcome_Boutique",
                                     ("PickClothes", "PickHats", "PickGlasses", "PickShoes", "ChangingRoom"))
    # one cloth data asset per outfit, the reference container by outfit name, and the clothes container
    refs = {}
    for name, (open_key, folded_key) in sorted(looks.items()):
        rel = DATA + name + ".json"
        write_json(os.path.join(CONTENT, rel), {"Default": open_key, "Folded": folded_key})
        cat.add(DATA + name, rel, "data", "Pawsley.RolePlay.World.Object.Cloth.ZubaloClothAsset", labels=("game",))
        refs[name] = DATA + name
    write_json(os.path.join(CONTENT, DATA + "ClothesSOContainer.json"), {"Contents": refs})
    cat.add(DATA + "ClothesSOContainer", DATA + "ClothesSOContainer.json", "data", "Pawsley.Data.Addressables.UIAssetReferenceContainer", labels=("game",))
    container("ZubaloContent_Clothes", {"ClothesSOContainer": "data:" + DATA + "ClothesSOContainer"}, cat)
    cat.save()


if __name__ == "__main__":
    main()
