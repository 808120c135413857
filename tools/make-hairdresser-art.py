#!/usr/bin/env python3
"""Makes the role-play world's hairdresser: its pictures (content/Art/Zubalo/Hairdresser: the salon's wall and
floor in perspective, the washing chair and its shower, the styling chair and the hair-styling machine with its
two arrows, the tool counter, cream, comb, hair dryer, hair dyes, hair spray, straightener and shampoo, and one
hairstyle icon per hairstyle, drawn from the world character's hair pictures), the skeletons of the tools that
move and of the machine (content/Content/Skeletons/Zubalo/Hairdresser: dryer "Idle"/"Tap", dyes "Idle"/"Tap"
with the colour slots "Renk".."Renk3", spray "idle"/"Tap", shampoo "Loop", machine "Idle"/"Loop"), the scene
template "ZubaloWorld_Hairdresser", the hairstyle icon templates and the salon's containers with their catalogue
lines. Run: python3 tools/make-hairdresser-art.py"""
import hashlib
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, ART as ART_ROOT, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import dressup_content  # noqa: E402

ART = "Zubalo/Hairdresser/"
RIG = "Zubalo/Hairdresser/"
TPL = "UI/Templates/Zubalo/Hairdresser/"
HAIR_PICS = os.path.join(ART_ROOT, "Zubalo", "Character", "Hair")
PX = 100
GROUND = -265
HALF = 2700
HAIRSTYLES = 15            # icon i is "Hair_" i + 1
DYES = (2, 5, 8, 11)       # store hair colour indices of the four dye bottles
HS = "Pawsley.RolePlay.Characters.Hairdresser."


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_Hairdresser/" + name).encode("utf-8")).hexdigest()


def ink(d, w=5):
    return f'<path d="{d}" fill="none" stroke="{INK}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"/>'


# ---- pictures ------------------------------------------------------------------------------------------------

def pictures():
    w, h = 400, 800
    parts = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("skyLight")}"/>']
    for y in range(0, h, 80):
        parts.append(f'<rect x="0" y="{y}" width="{w}" height="40" fill="{c("blueLight")}" opacity="0.35"/>')
    parts.append(f'<rect x="0" y="{h - 70}" width="{w}" height="70" fill="{c("blue")}"/>')
    parts.append(f'<rect x="0" y="{h - 70}" width="{w}" height="14" fill="{c("blueLight")}"/>')
    svg(ART + "Wall", w, h, "\n".join(parts))
    w, h = 400, 400
    parts = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("cream")}"/>']
    for i in range(0, 4):
        for j in range(0, 4):
            if (i + j) % 2:
                parts.append(f'<rect x="{i * 100}" y="{j * 100}" width="100" height="100" fill="{c("sand")}"/>')
    svg(ART + "Floor", w, h, "\n".join(parts))
    # the washing chair with its basin, the styling chair
    svg(ART + "WashChair", 300, 300, "\n".join([
        f'<rect x="40" y="250" width="220" height="40" rx="14" fill="{c("greyDark")}"/>',
        f'<rect x="130" y="170" width="40" height="90" fill="{c("grey")}"/>',
        f'<path d="M30,120 Q30,90 60,90 L240,90 Q270,90 270,120 L270,180 L30,180 Z" fill="{c("purple")}"/>',
        f'<path d="M200,20 Q290,20 290,80 L290,110 L190,110 Z" fill="{c("white")}"/>',
        ink("M30,120 Q30,90 60,90 L240,90 Q270,90 270,120 L270,180 L30,180 Z"), ink("M200,20 Q290,20 290,80 L290,110 L190,110 Z", 4)]))
    svg(ART + "StyleChair", 260, 320, "\n".join([
        f'<rect x="30" y="280" width="200" height="34" rx="14" fill="{c("greyDark")}"/>',
        f'<rect x="112" y="200" width="36" height="90" fill="{c("grey")}"/>',
        f'<rect x="40" y="10" width="180" height="140" rx="40" fill="{c("red")}"/>',
        f'<rect x="20" y="140" width="220" height="60" rx="22" fill="{c("redDark")}"/>',
        ink("M80,10 L180,10 Q220,10 220,50 L220,150 L40,150 L40,50 Q40,10 80,10 Z"), ink("M42,140 L218,140 Q240,140 240,162 L240,178 Q240,200 218,200 L42,200 Q20,200 20,178 L20,162 Q20,140 42,140 Z", 4)]))
    svg(ART + "Shower", 200, 300, "\n".join([
        f'<rect x="150" y="0" width="20" height="200" rx="10" fill="{c("grey")}"/>',
        f'<path d="M160,190 Q160,230 120,230 L70,230" fill="none" stroke="{c("grey")}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M20,230 L120,230 L100,270 L40,270 Z" fill="{c("greyDark")}"/>'] +
        [f'<circle cx="{x}" cy="{y}" r="5" fill="{c("skyMid")}"/>' for x, y in ((50, 285), (70, 292), (90, 285))] +
        [ink("M20,230 L120,230 L100,270 L40,270 Z", 4)]))
    svg(ART + "Counter", 900, 220, "\n".join([
        f'<rect x="0" y="0" width="900" height="40" rx="12" fill="{c("brown")}"/>',
        f'<rect x="20" y="40" width="860" height="180" fill="{c("orangeLight")}"/>',
        f'<rect x="60" y="80" width="340" height="100" rx="12" fill="{c("orange")}"/><rect x="500" y="80" width="340" height="100" rx="12" fill="{c("orange")}"/>',
        f'<circle cx="230" cy="130" r="10" fill="{c("brown")}"/><circle cx="670" cy="130" r="10" fill="{c("brown")}"/>',
        ink("M0,12 Q0,0 12,0 L888,0 Q900,0 900,12 L900,40 L0,40 Z", 4)]))
    # the hair-styling machine: a screen on a stand, its arrows
    svg(ART + "Machine", 300, 420, "\n".join([
        f'<rect x="130" y="250" width="40" height="150" fill="{c("greyDark")}"/><rect x="70" y="390" width="160" height="26" rx="12" fill="{c("ink")}"/>',
        f'<rect x="20" y="20" width="260" height="240" rx="40" fill="{c("magenta")}"/>',
        f'<rect x="60" y="50" width="180" height="150" rx="24" fill="{c("white")}"/>',
        f'<path d="M40,20 Q150,-20 260,20" fill="none" stroke="{c("yellow")}" stroke-width="14" stroke-linecap="round"/>',
        ink("M60,20 L240,20 Q280,20 280,60 L280,220 Q280,260 240,260 L60,260 Q20,260 20,220 L20,60 Q20,20 60,20 Z", 6)]))
    svg(ART + "ArrowLeft", 90, 90, f'<circle cx="45" cy="45" r="42" fill="{c("yellow")}"/><path d="M56,22 L28,45 L56,68 Z" fill="{c("orangeDark")}"/>'
        + ink("M45,3 a42,42 0 1,0 0.1,0", 4))
    svg(ART + "ArrowRight", 90, 90, f'<circle cx="45" cy="45" r="42" fill="{c("yellow")}"/><path d="M34,22 L62,45 L34,68 Z" fill="{c("orangeDark")}"/>'
        + ink("M45,3 a42,42 0 1,0 0.1,0", 4))
    # the tools
    svg(ART + "Cream", 90, 120, f'<rect x="10" y="30" width="70" height="86" rx="18" fill="{c("pinkLight")}"/><rect x="22" y="6" width="46" height="30" rx="8" fill="{c("pink")}"/>'
        f'<circle cx="45" cy="74" r="14" fill="{c("white")}"/>' + ink("M28,30 L62,30 Q80,30 80,48 L80,98 Q80,116 62,116 L28,116 Q10,116 10,98 L10,48 Q10,30 28,30 Z", 4))
    svg(ART + "Comb", 160, 60, f'<rect x="4" y="4" width="152" height="22" rx="10" fill="{c("emerald")}"/>'
        + "".join(f'<rect x="{x}" y="20" width="8" height="34" rx="4" fill="{c("emerald")}"/>' for x in range(12, 150, 14))
        + ink("M14,4 L146,4 Q156,4 156,14 L156,26 L4,26 L4,14 Q4,4 14,4 Z", 4))
    svg(ART + "Dryer", 200, 180, f'<path d="M20,40 Q20,10 60,10 L170,10 Q190,10 190,40 L190,70 Q190,100 170,100 L60,100 Q20,100 20,70 Z" fill="{c("orange")}"/>'
        f'<rect x="70" y="90" width="44" height="84" rx="14" fill="{c("orangeDark")}"/><circle cx="60" cy="55" r="24" fill="{c("yellowLight")}"/>'
        + ink("M20,40 Q20,10 60,10 L170,10 Q190,10 190,40 L190,70 Q190,100 170,100 L60,100 Q20,100 20,70 Z", 4))
    svg(ART + "DyeBottle", 90, 150, f'<rect x="10" y="40" width="70" height="106" rx="16" fill="{c("white")}"/><rect x="30" y="6" width="30" height="40" rx="8" fill="{c("greyDark")}"/>'
        + ink("M26,40 L64,40 Q80,40 80,56 L80,130 Q80,146 64,146 L26,146 Q10,146 10,130 L10,56 Q10,40 26,40 Z", 4))
    svg(ART + "DyeLiquid", 60, 70, f'<rect x="0" y="0" width="60" height="70" rx="12" fill="{c("white")}"/>')
    svg(ART + "Spray", 80, 170, f'<rect x="10" y="40" width="60" height="126" rx="14" fill="{c("purpleLight")}"/><rect x="24" y="10" width="32" height="34" rx="6" fill="{c("purple")}"/>'
        f'<rect x="50" y="14" width="24" height="10" rx="4" fill="{c("purpleDark")}"/>' + ink("M24,40 L56,40 Q70,40 70,54 L70,152 Q70,166 56,166 L24,166 Q10,166 10,152 L10,54 Q10,40 24,40 Z", 4))
    svg(ART + "Straightener", 60, 200, f'<rect x="6" y="4" width="20" height="190" rx="10" fill="{c("greyDark")}"/><rect x="34" y="4" width="20" height="190" rx="10" fill="{c("grey")}"/>'
        f'<rect x="6" y="130" width="48" height="64" rx="12" fill="{c("red")}"/>' + ink("M18,130 L42,130 Q54,130 54,142 L54,182 Q54,194 42,194 L18,194 Q6,194 6,182 L6,142 Q6,130 18,130 Z", 4))
    svg(ART + "Shampoo", 100, 160, f'<path d="M20,50 Q20,30 40,30 L60,30 Q80,30 80,50 L86,150 L14,150 Z" fill="{c("green")}"/><rect x="36" y="6" width="28" height="28" rx="6" fill="{c("greenDark")}"/>'
        f'<circle cx="50" cy="96" r="16" fill="{c("white")}" opacity="0.8"/>' + ink("M20,50 Q20,30 40,30 L60,30 Q80,30 80,50 L86,150 L14,150 Z", 4))
    svg(ART + "IconBack", 200, 200, f'<circle cx="100" cy="100" r="96" fill="{c("yellowLight")}"/>' + ink("M100,4 a96,96 0 1,0 0.1,0", 5))


def body_of(name):
    path = os.path.join(HAIR_PICS, name + ".svg")
    if not os.path.exists(path):
        return None
    with open(path, encoding="utf-8") as f:
        text = f.read()
    m = re.search(r'<svg[^>]*width="([\d.]+)"[^>]*height="([\d.]+)"[^>]*>(.*)</svg>', text, re.S)
    return (float(m.group(1)), float(m.group(2)), m.group(3).strip()) if m else None


def icons():
    """One icon per hairstyle: a face in a badge wearing the hairstyle's pictures (the back behind the face)."""
    keys = []
    for i in range(HAIRSTYLES):
        n = i + 1
        front, back = body_of("Hair_%d" % n), body_of("Hair_%dBack" % n)
        parts = [f'<circle cx="100" cy="100" r="96" fill="{c("yellowLight")}"/>']
        for piece in (back, None, front):
            if piece is None:
                parts.append(f'<ellipse cx="100" cy="112" rx="52" ry="56" fill="{c("skin")}"/>'
                             f'<circle cx="82" cy="112" r="6" fill="{INK}"/><circle cx="118" cy="112" r="6" fill="{INK}"/>'
                             f'<path d="M86,136 Q100,146 114,136" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>')
                continue
            w, h, body = piece
            k = 150 / max(w, 1)
            parts.append(f'<g transform="translate(100,84) scale({k:.3f}) translate({-w / 2},{-h / 2})">{body}</g>')
        parts.append(ink("M100,4 a96,96 0 1,0 0.1,0", 5))
        svg(ART + "Icons/Hair_%d" % n, 300, 300, '<g transform="scale(1.5)">' + "\n".join(parts) + "</g>")
        keys.append(ART + "Icons/Hair_%d" % n)
    return keys


# ---- skeletons -----------------------------------------------------------------------------------------------

def rig(name, sprite, w, h, slots_extra, anims):
    slots = [{"name": "body", "bone": "body", "attachment": "body"}]
    skin = {"body": {"body": {"sprite": ART + sprite, "x": 0, "y": 0, "width": w, "height": h}}}
    for slot, key, sw, sh, x, y in slots_extra:
        slots.append({"name": slot, "bone": "body", "attachment": slot})
        skin[slot] = {slot: {"sprite": ART + key, "x": x, "y": y, "width": sw, "height": sh}}
    skeleton(RIG + name, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}, {"name": "body", "parent": "root"}],
                          "slots": slots, "skins": {"default": skin}, "animations": anims})
    return RIG + name


def tl(kind, frames):
    return [{"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, **tracks):
    return {"duration": duration, "bones": {"body": {k: tl(k, v) for k, v in tracks.items()}}}


def rigs():
    still = anim(1.0, rotate=[(0, 0), (1.0, 0)])
    shake = anim(0.4, rotate=[(0, 0), (0.1, 8), (0.2, 0), (0.3, -8), (0.4, 0)])
    puff = anim(0.5, scale=[(0, 1, 1), (0.25, 1.08, 0.94), (0.5, 1, 1)])
    keys = {"Dryer": rig("Dryer", "Dryer", 200, 180, [], {"Idle": still, "Tap": shake}),
            "Dye": rig("Dye", "DyeBottle", 90, 150, [("Renk", "DyeLiquid", 56, 60, 0, -20)],
                       {"Idle": still, "Tap": anim(0.6, rotate=[(0, 0), (0.3, -40), (0.6, 0)])}),
            "Spray": rig("Spray", "Spray", 80, 170, [], {"idle": still, "Tap": puff}),
            "Shampoo": rig("Shampoo", "Shampoo", 100, 160, [], {"Loop": anim(0.6, rotate=[(0, 0), (0.3, -30), (0.6, 0)])}),
            "Machine": rig("Machine", "Machine", 300, 420, [], {"Idle": still, "Loop": anim(2.0, scale=[(0, 1, 1), (0.5, 1.04, 0.97), (1.0, 1, 1), (1.5, 1.04, 0.97), (2.0, 1, 1)])})}
    return keys


# ---- the scene -----------------------------------------------------------------------------------------------

def sprite_obj(name, key, pos, order, k=1.0, tiled=None, children=None):
    comp = {"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}
    if tiled:
        comp["DrawMode"] = 2
        comp["Size"] = {"x": tiled[0], "y": tiled[1]}
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [comp]}
    if children:
        o["children"] = children
    return o


def skel_obj(name, key, pos, order, anim_name, k=1.0, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim_name}]}
    if children:
        o["children"] = children
    return o


def touch(name, size, kind, offset=(0, 0), **fields):
    comp = {"type": kind, "Hash": guid(name), "Animation": 4}
    comp.update(fields)
    return {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
            "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}


def tool(name, kind, pos, size, key=None, skel=None, anim_name="", k=0.5, **fields):
    fields.setdefault("TapSFXClipName", "AClip_ZubaloWorld_Pick")
    fields.setdefault("ActionSFXClipName", "AClip_ZubaloWorld_Pop")
    t = touch(name, size, HS + kind, IsDraggable=True, **fields)
    if skel:
        return skel_obj(name, skel, pos, 2100, anim_name, k=k, children=[t])
    return sprite_obj(name, key, pos, 2100, k=k, children=[t])


def scene(keys, icon_keys):
    top = GROUND + 110
    children = [sprite_obj("Wall", ART + "Wall", (0, GROUND + 400), 1000, tiled=(2 * HALF / PX, 8.0)),
                sprite_obj("Floor", ART + "Floor", (0, GROUND - 190), 1010, tiled=(2 * HALF / PX, 4.0))]
    # the washing chair under its shower, the styling chair before the machine (each chair is held by what works on
    # it, so the hints that wait for someone seated find its seat)
    seat = {"name": "Seat", "rect": False, "position": [0, -0.55, 0], "components": [{"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": 0}]}
    wash = sprite_obj("WashChair", ART + "WashChair", (-50 / 60, -260 / 60), 1600, children=[seat,
        touch("WashChair", (260, 200), "Pawsley.RolePlay.World.Object.Vehicle.ZubaloChairObject", Category=3)])
    wash["scale"] = [0.55 / 0.6, 0.55 / 0.6, 1]
    children.append(sprite_obj("Shower", ART + "Shower", (-1050, GROUND + 330), 1620, k=0.6, children=[wash,
        touch("Shower", (160, 280), HS + "ZubaloShowerObject", Category=4, Chair="WashChair", TapSFXClipName="AClip_ZubaloWorld_Ding")]))
    seat2 = {"name": "Seat", "rect": False, "position": [0, -0.75, 0], "components": [{"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": 0}]}
    style = sprite_obj("StyleChair", ART + "StyleChair", (-400 / 60, -115 / 60), 1600, children=[seat2,
        touch("StyleChair", (220, 300), "Pawsley.RolePlay.World.Object.Vehicle.ZubaloChairObject", Category=3)])
    style["scale"] = [0.5 / 0.6, 0.5 / 0.6, 1]
    holder = {"name": "HairstyleHolder", "rect": False, "position": [0, 0.85, 0]}
    machine = skel_obj("Machine", keys["Machine"], (150, GROUND + 190), 1590, "Idle", k=0.6, children=[holder, style,
        touch("Machine", (260, 240), HS + "ZubaloHairStylingObject", offset=(0, 70), Category=4, Chair="StyleChair", HairstyleIcons=["HairIcon_%d" % i for i in range(len(icon_keys))],
              TapSFXClipName="AClip_ZubaloWorld_Ding", Effect1SFXClipName="ZubaloWorld_MachineRun", ActionSFXClipName="AClip_ZubaloWorld_PoofEffect")])
    children.append(machine)
    for name, x, up, key in (("ArrowLeft", 30, False, "ArrowLeft"), ("ArrowRight", 270, True, "ArrowRight")):
        children.append(sprite_obj(name, ART + key, (x, GROUND + 130), 1720, k=0.5, children=[
            touch(name, (90, 90), HS + "ZubaloHairSelectObject", Category=4, Machine="Machine", IsIncreasingHairStyle=up, TapSFXClipName="AClip_ZubaloWorld_Pick")]))
    # the tool counter and the tools on it
    children.append(sprite_obj("Counter", ART + "Counter", (1150, GROUND + 55), 1500, k=0.6, children=[
        touch("Counter", (900, 40), "Pawsley.RolePlay.World.Object.Props.ZubaloSurfaceObject", offset=(0, 90), Category=11)]))
    y = top + 25
    children += [tool("Cream", "ZubaloCreamObject", (900, y), (90, 120), key=ART + "Cream"),
                 tool("Comb", "ZubaloHairBrushObject", (980, y - 20), (160, 60), key=ART + "Comb"),
                 tool("Dryer", "ZubaloHairDryerObject", (1080, y), (200, 180), skel=keys["Dryer"], anim_name="Idle"),
                 tool("Spray", "ZubaloHairSprayObject", (1180, y + 5), (80, 170), skel=keys["Spray"], anim_name="idle"),
                 tool("Straightener", "ZubaloHairStraightenObject", (1240, y + 10), (60, 200), key=ART + "Straightener"),
                 tool("Shampoo", "ZubaloShampooObject", (1310, y + 5), (100, 160), skel=keys["Shampoo"], anim_name="Loop")]
    for i, colour in enumerate(DYES):
        children.append(tool("Dye%d" % i, "ZubaloHairDyeObject", (1380 + 55 * i, y + 5), (90, 150), skel=keys["Dye"], anim_name="Idle", HairColorId=colour))
    presets = [{"Chair": "StyleChair", "LocalPosition": {"x": -250, "y": GROUND, "z": 0}}, {"LocalPosition": {"x": 600, "y": GROUND, "z": 0}}]
    return {"name": "ZubaloWorld_Hairdresser", "rect": True, "sizeDelta": [2 * HALF, 3000],
            "components": [{"type": HS + "ZubaloHairdresserSceneManager", "CurrentScene": 1},
                           {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": presets}],
            "children": children}


def main():
    pictures()
    icon_keys = icons()
    keys = rigs()
    cat = Catalog()
    template(TPL + "ZubaloWorld_Hairdresser", scene(keys, icon_keys), cat)
    contents = {"ZubaloWorld_Hairdresser": "template:" + TPL + "ZubaloWorld_Hairdresser",
                "ZubaloWorld_BubblesEffect": "template:UI/Templates/Zubalo/Street/ZubaloWorld_Bubbles"}
    for i, key in enumerate(icon_keys):
        name = "HairIcon_%d" % i
        template(TPL + name, {"name": name, "rect": False,
                              "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": 1595}]}, cat)
        contents[name] = "template:" + TPL + name
    street = "clip:Audio/Zubalo/Street/"
    contents.update({"ZubaloWorld_HairdresserSoundtrack": street + "ZubaloWorld_HairdresserSoundtrack",
                     "ZubaloWorld_MachineRun": street + "AClip_ZubaloWorld_Ding"})
    container(dressup_content.HAIRDRESSER_CONTENT, contents, cat)
    dressup_content.voice_containers(container, cat, dressup_content.HAIRDRESSER_VO, dressup_content.HAIRDRESSER_HINTS, "ZubaloWorld_Welcome_Hairdresser",
                                     ("TapMachine", "TapShowerHead", "DragShampoo", "DragDryer", "DragComb", "DragColor"))
    cat.save()


if __name__ == "__main__":
    main()
