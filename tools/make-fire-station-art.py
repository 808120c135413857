#!/usr/bin/env python3
"""Makes the role-play world's fire station: its pictures (content/Art/Zubalo/FireStation: the yard and street in
pieces, the station's hall and garage, houses, trees, a bush, a parked car, the fire truck, flames, cats, the
alarm panel with its fire and cat marks, the arrows, the extinguisher, the bucket, the emergency button and the
ambient bird and smoke), the scene template "ZubaloWorld_FireStationScene" (every object with its scene data, the
scene manager with the emergencies and the default firefighters) and the station's containers with their
catalogue lines: the scene, pictures and sounds (entry 66 of the world's content list) and a voice-over pack per
language (74 to 78, the lines of tools/lib/fire_station_voices.py). Run: python3 tools/make-fire-station-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_template as template  # noqa: E402
import fire_station_voices as fv  # noqa: E402

ART = "Zubalo/FireStation/"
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
SOUNDS = ("ZubaloWorld_Soundtrack", "FireAnnounce", "FireSuccess", "CatSuccess", "Cheer", "ZubaloWorld_Spray", "ZubaloWorld_Siren")


def c(name):
    return P[name]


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
            parts += [f'<rect x="300" y="60" width="1400" height="{foot - 100}" rx="24" fill="{c("greyDark")}" stroke="{c("ink")}" stroke-width="8"/>',
                      "".join(f'<rect x="330" y="{y}" width="1340" height="40" rx="10" fill="{c("grey")}"/>' for y in range(90, foot - 60, 60))]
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
        f'<rect x="60" y="60" width="560" height="30" rx="14" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="6"/>',
        "".join(f'<rect x="{x}" y="60" width="14" height="60" fill="{c("greyDark")}"/>' for x in range(100, 600, 80)),
        f'<rect x="740" y="135" width="60" height="36" rx="10" fill="{c("blue")}"/><rect x="740" y="135" width="30" height="36" rx="10" fill="{c("blueLight")}"/>',
        f'<rect x="60" y="150" width="180" height="90" rx="12" fill="{c("redDark")}" opacity="0.6"/><rect x="270" y="150" width="180" height="90" rx="12" fill="{c("redDark")}" opacity="0.6"/>',
        "".join(f'<circle cx="{x}" cy="390" r="62" fill="{c("ink")}"/><circle cx="{x}" cy="390" r="26" fill="{c("grey")}"/>' for x in (170, 500, 800)),
    ]))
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
    o["children"] = [touch(name, (220, 260), NS + "ZubaloFireStationAlarmReasonObject", Category=CATEGORY["Common"], Animation=NONE,
                           MiniGameType=0, VisibleVOName="FireVisible", InvisibleVOName="FireInvisible", IdleVOName="FireIdle")]
    return o


def cat(name, at):
    o = sprite(name, "Cat", at, order=2010, k=0.01)
    o["children"] = [touch(name, (200, 190), NS + "ZubaloFireStationAlarmReasonObject", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True,
                           MiniGameType=1, VisibleVOName="CatVisible", InvisibleVOName="CatInvisible", IdleVOName="CatIdle", TapSFXClipName="AClip_ZubaloWorld_Pop")]
    return o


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
    ch.append(sprite("Panel", "Panel", (700, 220), order=1040, children=[
        touch("Panel", (340, 240), GENERIC, Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP),
        sprite("FireMarker", "FireMark", (-0.3, 0.1), order=1041, k=0.01, active=False),
        sprite("CatMarker", "CatMark", (-0.3, 0.1), order=1041, k=0.01, active=False),
        {"name": "LeftArrow", "rect": False, "position": [-3.0, 0, 0], "rotation": [0, 0, 180], "active": False, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Arrow", "SortingOrder": 1042}]},
        {"name": "RightArrow", "rect": False, "position": [3.0, 0, 0], "active": False, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Arrow", "SortingOrder": 1042}]}]))
    ch.append(sprite("EmergencyButton", "Button", (1150, 60), order=1040, children=[
        touch("EmergencyButton", (140, 120), NS + "ZubaloFireStationEmergencyButtonObject", Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName="ZubaloWorld_Siren")]))
    ch.append(sprite("Extinguisher", "Extinguisher", (200, stand(260)), children=[
        touch("Extinguisher", (110, 250), NS + "ZubaloFireStationExtinguisherObject", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True,
              ActionSFXClipName="ZubaloWorld_Spray", TapSFXClipName=TAP)]))
    ch.append(sprite("Bucket", "Bucket", (450, stand(180)), children=[
        touch("Bucket", (170, 170), NS + "ZubaloFireStationExtinguisherObject", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, IsBucket=True,
              ActionSFXClipName="ZubaloWorld_Spray", TapSFXClipName=TAP)]))
    ch.append({"name": "TruckParent", "rect": False, "position": [0, 0, 0], "children": [
        sprite("Truck", "Truck", (2900, stand(460)), order=2000, children=[
            touch("Truck", (940, 380), NS + "ZubaloFireStationTruckObject", offset=(0, -20), Category=CATEGORY["Container"], Animation=NONE, IsDraggable=True,
                  MovementMinX=-5500, MovementMaxX=6800, ShouldEnlargeOnDrag=False, TapSFXClipName="ZubaloWorld_Siren")])]})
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
    return {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [n(-100, 4), n(1000, 5), n(1700, 6)]}


def scene_template():
    return {"name": SCENE, "rect": True, "sizeDelta": [14000, 1000],
            "components": [{"type": NS + "ZubaloFireStationSceneManager", "CurrentScene": 8},
                           {"type": NS + "ZubaloFireStationMiniGame"}, firefighters()],
            "children": scene_objects()}


def main():
    pictures()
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
