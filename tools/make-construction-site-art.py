#!/usr/bin/env python3
"""Makes the role-play world's construction site: its pictures (content/Art/Zubalo/ConstructionSite: the sky and hills,
the dug ground, a building in scaffolding, a crane, cones and barriers, the excavator, the bulldozer, the dump truck
with its bed, their wheels and the truck's button), the skeletons of the wheels, the truck's bed and its button
(content/Content/Skeletons/Zubalo/ConstructionSite), the scene template "ZubaloWorld_ConstructionSite" (its
vehicles under "VehicleParent") the site's container and the voice-over packs it shares with the supermarket (the lines of tools/lib/place_voices.py), with their catalogue lines.
Run: python3 tools/make-construction-site-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import place_voices  # noqa: E402

ART = "Zubalo/ConstructionSite/"
RIG = "Zubalo/ConstructionSite/"
TPL = "UI/Templates/Zubalo/ConstructionSite/"
CONTENT = "ZubaloContent_ConstructionSite"
VO = "ZubaloContent_PlaceVO_"
PX = 100
NS = "Pawsley.RolePlay.Services.ConstructionSite."
GROUND = -330
TILE = 3000           # the width of one ground and sky picture (a picture is at most 4096 pixels wide)
TILES = (-7500, -4500, -1500, 1500, 4500, 7500)


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5(("ZubaloWorld_ConstructionSite/" + name).encode("utf-8")).hexdigest()


# ---- pictures --------------------------------------------------------------------------------------------

def scenery():
    w, h = TILE, 1200
    svg(ART + "Sky", w, h, "\n".join([
        f'<rect x="0" y="0" width="{w}" height="{h}" fill="{c("skyLight")}"/>',
        f'<path d="M0,700 Q400,560 800,690 Q1200,600 1600,700 Q2000,580 2400,690 Q2700,620 3000,700 L3000,820 L0,820 Z" fill="{c("greenLight")}"/>',
        f'<ellipse cx="600" cy="200" rx="160" ry="60" fill="{c("white")}"/><ellipse cx="700" cy="170" rx="110" ry="60" fill="{c("white")}"/>',
        f'<ellipse cx="2200" cy="260" rx="190" ry="60" fill="{c("white")}"/><ellipse cx="2080" cy="230" rx="100" ry="54" fill="{c("white")}"/>',
    ]))
    svg(ART + "Ground", w, 560, "\n".join([
        f'<rect x="0" y="0" width="{w}" height="560" fill="{c("orange")}"/>',
        f'<rect x="0" y="0" width="{w}" height="40" fill="{c("orangeDark")}"/>',
        "".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r // 3}" fill="{c("brown")}" opacity="0.35"/>'
                for x, y, r in ((200, 200, 90), (700, 360, 60), (1300, 240, 110), (1900, 420, 70), (2500, 260, 90), (2850, 460, 50))),
        f'<path d="M0,120 L{w},120" stroke="{c("orangeLight")}" stroke-width="10" stroke-dasharray="60 80" opacity="0.6"/>',
    ]))
    svg(ART + "Building", 900, 800, "\n".join([
        f'<rect x="80" y="120" width="740" height="680" fill="{c("grey")}"/>',
        "".join(f'<rect x="{x}" y="{y}" width="110" height="110" rx="8" fill="{c("skyLight")}"/>' for x in (150, 330, 510, 690) if x < 760 for y in (180, 380, 580)),
        "".join(f'<rect x="{x}" y="60" width="18" height="740" fill="{c("yellowDark")}"/>' for x in (60, 300, 540, 800)),
        "".join(f'<rect x="40" y="{y}" width="820" height="16" fill="{c("yellow")}"/>' for y in (100, 320, 540, 760)),
        f'<path d="M300,100 L540,320 M540,100 L300,320 M60,320 L300,540 M540,540 L800,760" stroke="{c("yellowDark")}" stroke-width="10"/>',
    ]))
    svg(ART + "Crane", 700, 1100, "\n".join([
        f'<rect x="120" y="100" width="60" height="1000" fill="{c("yellow")}"/>',
        "".join(f'<path d="M120,{y} L180,{y + 60} M180,{y} L120,{y + 60}" stroke="{c("yellowDark")}" stroke-width="8"/>' for y in range(120, 1080, 60)),
        f'<rect x="0" y="80" width="700" height="44" fill="{c("yellow")}"/>',
        f'<rect x="0" y="60" width="160" height="80" rx="10" fill="{c("red")}"/>',
        f'<rect x="600" y="124" width="6" height="400" fill="{c("ink")}"/><rect x="580" y="520" width="46" height="30" rx="6" fill="{c("greyDark")}"/>',
        f'<rect x="170" y="40" width="90" height="60" rx="10" fill="{c("blue")}"/>',
    ]))
    svg(ART + "Cone", 120, 160, f'<path d="M60,0 L110,150 L10,150 Z" fill="{c("orange")}" stroke="{c("ink")}" stroke-width="6" stroke-linejoin="round"/>'
        f'<path d="M38,66 L82,66 L90,92 L30,92 Z" fill="{c("white")}"/><rect x="0" y="146" width="120" height="14" rx="6" fill="{c("ink")}"/>')
    svg(ART + "Barrier", 300, 160, f'<rect x="20" y="40" width="260" height="50" rx="8" fill="{c("white")}" stroke="{c("ink")}" stroke-width="6"/>'
        + "".join(f'<path d="M{x},40 L{x + 40},40 L{x + 10},90 L{x - 30},90 Z" fill="{c("red")}"/>' for x in (60, 140, 220))
        + f'<rect x="40" y="90" width="16" height="70" fill="{c("greyDark")}"/><rect x="244" y="90" width="16" height="70" fill="{c("greyDark")}"/>')
    o = f'stroke="{c("ink")}" stroke-width="8" stroke-linejoin="round"'
    svg(ART + "Excavator", 560, 420, "\n".join([
        f'<rect x="40" y="290" width="420" height="70" rx="34" fill="{c("greyDark")}" {o}/>',
        f'<rect x="80" y="130" width="300" height="170" rx="20" fill="{c("yellow")}" {o}/>',
        f'<rect x="220" y="60" width="150" height="140" rx="16" fill="{c("yellow")}" {o}/><rect x="244" y="84" width="100" height="80" rx="10" fill="{c("skyLight")}"/>',
        f'<path d="M90,170 L10,40 L-10,60" stroke="{c("yellowDark")}" stroke-width="34" fill="none" stroke-linecap="round"/>',
        f'<path d="M-40,60 L30,60 L10,130 L-40,120 Z" fill="{c("greyDark")}" {o}/>',
    ]), view=(-60, 0, 620, 420))
    svg(ART + "Bulldozer", 520, 360, "\n".join([
        f'<rect x="80" y="240" width="380" height="60" rx="30" fill="{c("greyDark")}" {o}/>',
        f'<rect x="110" y="120" width="300" height="130" rx="18" fill="{c("orange")}" {o}/>',
        f'<rect x="250" y="40" width="130" height="110" rx="14" fill="{c("orange")}" {o}/><rect x="270" y="60" width="90" height="60" rx="8" fill="{c("skyLight")}"/>',
        f'<path d="M0,130 Q40,200 0,300 L60,300 L90,170 Z" fill="{c("grey")}" {o}/>',
        f'<rect x="60" y="180" width="60" height="24" fill="{c("orangeDark")}"/>',
    ]))
    svg(ART + "TruckBody", 640, 360, "\n".join([
        f'<rect x="20" y="220" width="600" height="50" rx="14" fill="{c("greyDark")}" {o}/>',
        f'<path d="M430,90 L560,90 Q620,90 620,160 L620,230 L430,230 Z" fill="{c("red")}" {o}/>',
        f'<path d="M460,110 L550,110 Q590,110 590,160 L460,160 Z" fill="{c("skyLight")}"/>',
        f'<rect x="560" y="190" width="40" height="20" rx="6" fill="{c("yellow")}"/>',
    ]))
    svg(ART + "TruckBed", 420, 200, f'<path d="M0,20 L420,20 L390,180 L20,180 Z" fill="{c("blue")}" {o}/>'
        f'<path d="M30,50 L390,50" stroke="{c("blueLight")}" stroke-width="12"/><ellipse cx="210" cy="24" rx="170" ry="30" fill="{c("brown")}" {o}/>')
    svg(ART + "Wheel", 140, 140, f'<circle cx="70" cy="70" r="64" fill="{c("ink")}"/><circle cx="70" cy="70" r="34" fill="{c("grey")}"/>'
        f'<rect x="64" y="40" width="12" height="60" rx="6" fill="{c("greyDark")}"/><rect x="40" y="64" width="60" height="12" rx="6" fill="{c("greyDark")}"/>'
        f'<circle cx="70" cy="70" r="10" fill="{c("white")}"/>')
    svg(ART + "TruckButton", 140, 140, f'<circle cx="70" cy="76" r="62" fill="{c("redDark")}"/><circle cx="70" cy="68" r="60" fill="{c("red")}"/>'
        f'<path d="M40,80 L70,40 L100,80 Z" fill="{c("white")}"/><rect x="58" y="80" width="24" height="26" fill="{c("white")}"/>'
        f'<path d="M32,44 Q48,22 76,16" stroke="{c("redLight")}" stroke-width="9" fill="none" stroke-linecap="round"/>')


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


def one_piece(name, sprite, w, h, animations, x=0, y=0):
    return rig(name, [{"name": "piece", "parent": "root"}], [{"name": "piece", "bone": "piece", "attachment": "piece"}],
               {"piece": {"piece": att(sprite, w, h, x, y)}}, animations)


def rigs():
    keys = {}
    turn = [(i * 0.25, -90 * i) for i in range(5)]
    keys["Wheel"] = one_piece("Wheel", "Wheel", 140, 140, {
        "Idle": anim(0.5, piece={"rotate": [(0, 0), (0.5, 0)]}),
        "Tap": anim(1.0, piece={"rotate": turn}),
        "Tap1": anim(1.0, piece={"rotate": [(t, -a) for t, a in turn]})})
    keys["TruckBed"] = one_piece("TruckBed", "TruckBed", 420, 200, {
        "Idle": anim(0.5, piece={"rotate": [(0, 0), (0.5, 0)]}),
        "Tap": anim(0.8, piece={"rotate": [(0, 0), (0.3, 24), (0.6, 24), (0.8, 0)]})}, x=210, y=100)
    keys["TruckButton"] = one_piece("TruckButton", "TruckButton", 140, 140, {
        "Idle": anim(1.0, piece={"scale": [(0, 1, 1), (1.0, 1, 1)]}),
        "Tap": anim(0.8, piece={"scale": [(0, 1, 1), (0.1, 0.82, 0.82), (0.4, 1.05, 1.05), (0.8, 1, 1)]})}, y=70)
    return keys


# ---- the template -------------------------------------------------------------------------------------------

def touch(name, size, kind, offset=(0, 0), **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    return {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
            "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}


def sprite(name, key, pos, k=1.0, order=2000, children=None):
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": key, "SortingOrder": order}]}
    if children:
        o["children"] = children
    return o


def skel(name, key, pos, anim_name="Idle", order=2001, scale=1.0):
    return {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [scale, scale, 1],
            "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim_name}]}


def vehicle(name, art, x, size, wheels, kind="ZubaloConstructionVehicleObject", extra=None):
    w, h = size
    k = 0.9
    parts = [skel("Wheel%d" % i, RIG + "Wheel", (wx / PX, (wy - h / 2) / PX), order=2002) for i, (wx, wy) in enumerate(wheels)]
    parts.append(touch(name, (w, h), NS + kind, Category=4, Animation=4, IsDraggable=True, LockYAxis=True,
                       TapSFXClipName="AClip_ZubaloWorld_Ding", DragSFXClipName="ZubaloWorld_ObjectStartDrag"))
    parts += extra or []   # after the vehicle's own touch area, so the truck's button takes the taps over it
    return sprite(name, ART + art, (x, GROUND + h * k / 2), k=k, children=parts)


def site_template(keys):
    children = [sprite("Sky%d" % i, ART + "Sky", (x, 250), order=900) for i, x in enumerate(TILES)]
    children += [sprite("Ground%d" % i, ART + "Ground", (x, GROUND - 240), order=950) for i, x in enumerate(TILES)]
    children.append(sprite("Building", ART + "Building", (900, GROUND + 400), order=1000))
    children.append(sprite("Crane", ART + "Crane", (-2300, GROUND + 550), order=990))
    for i, x in enumerate((-900, 250, 2100, 3000)):
        children.append(sprite("Cone%d" % i, ART + "Cone", (x, GROUND - 40), k=0.7, order=1500))
    children.append(sprite("Barrier", ART + "Barrier", (-1900, GROUND - 30), k=0.8, order=1500))
    bed = skel("TruckBed", keys["TruckBed"], (-3.0, -0.4), order=2001)
    button = {"name": "TruckButton", "rect": False, "position": [2.9, 0.95, 0], "scale": [0.8, 0.8, 1],
              "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": keys["TruckButton"], "SortingOrder": 2100, "AnimationName": "Idle"}],
              "children": [touch("TruckButton", (140, 140), NS + "ZubaloConstructionTruckButtonObject", offset=(0, 70), Category=4, Animation=4,
                                 SecondaryName="TruckBed", ActionSFXClipName="AClip_ZubaloWorld_Button_PushUI")]}
    vehicles = [
        vehicle("Excavator", "Excavator", -1200, (620, 420), [(-160, 20), (160, 20)]),
        vehicle("Bulldozer", "Bulldozer", 0, (520, 360), [(-120, 40), (120, 40)]),
        vehicle("Truck", "TruckBody", 1400, (640, 360), [(-210, 60), (30, 60), (230, 60)], kind="ZubaloConstructionTruckObject", extra=[bed, button]),
    ]
    children.append({"name": "VehicleParent", "rect": False, "children": vehicles})
    children.append({"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
                     "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
                     "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080],
                                   "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]})
    people = {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [
        {"IsInUniform": True, "LocalPosition": {"x": -500, "y": GROUND, "z": 0}},
        {"IsInUniform": True, "LocalPosition": {"x": 2500, "y": GROUND, "z": 0}}]}
    return {"name": "ZubaloWorld_ConstructionSite", "rect": True, "sizeDelta": [TILE * len(TILES), 1200],
            "components": [{"type": NS + "ZubaloConstructionSiteSceneManager", "CurrentScene": 10}, people], "children": children}


def main():
    scenery()
    keys = rigs()
    cat = Catalog()
    template(TPL + "ZubaloWorld_ConstructionSite", site_template(keys), cat)
    container(CONTENT, {"ZubaloWorld_ConstructionSite": "template:" + TPL + "ZubaloWorld_ConstructionSite"}, cat)
    # the voice-over packs the site shares with the supermarket (entries 34-38)
    for lang in LANGUAGES:
        container(VO + lang, place_voices.contents(place_voices.PLACES, lang), cat)
    cat.save()


if __name__ == "__main__":
    main()
