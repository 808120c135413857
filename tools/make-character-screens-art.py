#!/usr/bin/env python3
"""Makes the role-play character screens' art: the select screen's wallpaper, chair, chair shadow and buttons
(content/Art/Zubalo/CharacterScreens), the character objects "Zubalo_Skeleton" and "Zubalo_Silhouette" on the
character's skeleton, and the screens' content containers (select, creation, photo, and one voice pack per language)
with their catalogue lines. Their places in the world's content list are tools/lib/character_screens.py's, written
by tools/make-world-entry-art.py. Run: python3 tools/make-character-screens-art.py"""
import json
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, ART as ART_DIR, CONTENT, RESOURCES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_template as template, write_skeleton as skeleton  # noqa: E402
import character_screens as cs  # noqa: E402
import math  # noqa: E402

ART = "Zubalo/CharacterScreens/"
TPL = "UI/Templates/Zubalo/CharacterScreens/"
RIG = "Zubalo/Character/Character"
STREET_AUDIO = "Audio/Zubalo/Street/"
LINE = 10   # one outline width across the screens' pictures


def c(name):
    return P[name]


def pic(name, w, h, body):
    svg(ART + name, w, h, body)
    return ART + name


# ---- the select screen -------------------------------------------------------------------------------------

def wall():
    """One tile of the wallpaper: warm stripes with little flowers and dots in the stripes' shade."""
    w, h = 240, 205
    body = [f'<rect width="{w}" height="{h}" fill="{c("yellowLight")}"/>',
            f'<rect x="0" y="0" width="60" height="{h}" fill="{c("orangeLight")}" opacity="0.55"/>',
            f'<rect x="120" y="0" width="60" height="{h}" fill="{c("orangeLight")}" opacity="0.55"/>']
    for x, y in ((90, 50), (210, 150)):
        petals = "".join(f'<ellipse cx="{x}" cy="{y - 14}" rx="9" ry="14" fill="{c("cream")}" transform="rotate({a} {x} {y})"/>' for a in range(0, 360, 72))
        body.append(petals + f'<circle cx="{x}" cy="{y}" r="8" fill="{c("orange")}"/>')
    for x, y in ((30, 110), (150, 5), (150, 200)):
        body.append(f'<circle cx="{x}" cy="{y}" r="7" fill="{c("orange")}" opacity="0.45"/>')
    return pic("Wall", w, h, "\n".join(body))


def chair():
    """A big round-backed armchair in purple with a cushion, front legs and a highlight on its top left."""
    body = [
        # the back
        f'<path d="M90,420 L90,170 Q90,40 300,40 Q510,40 510,170 L510,420 Z" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<path d="M130,400 L130,190 Q130,85 300,85 Q470,85 470,190 L470,400 Z" fill="{c("purpleLight")}" opacity="0.55"/>',
        f'<path d="M140,190 Q150,100 250,92" fill="none" stroke="{c("white")}" stroke-width="14" stroke-linecap="round" opacity="0.5"/>',
    ]
    for x, y in ((220, 200), (380, 200), (300, 290), (220, 370), (380, 370)):   # buttons of the padding
        body.append(f'<circle cx="{x}" cy="{y}" r="10" fill="{c("purpleDark")}"/>')
    body += [
        # the legs
        f'<rect x="88" y="600" width="54" height="130" rx="20" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="{LINE}"/>',
        f'<rect x="459" y="600" width="54" height="130" rx="20" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="{LINE}"/>',
        # the seat and its cushion
        f'<rect x="60" y="450" width="481" height="170" rx="60" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<rect x="66" y="560" width="469" height="54" rx="26" fill="{c("purpleDark")}" opacity="0.45"/>',
        f'<rect x="120" y="420" width="361" height="90" rx="44" fill="{c("pink")}" stroke="{c("pinkDark")}" stroke-width="{LINE}"/>',
        f'<path d="M160,450 Q250,432 340,440" fill="none" stroke="{c("pinkLight")}" stroke-width="14" stroke-linecap="round"/>',
        # the arms
        f'<rect x="10" y="330" width="130" height="260" rx="60" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<rect x="461" y="330" width="130" height="260" rx="60" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<path d="M40,380 Q50,350 80,345" fill="none" stroke="{c("purpleLight")}" stroke-width="14" stroke-linecap="round"/>',
        f'<path d="M491,380 Q501,350 531,345" fill="none" stroke="{c("purpleLight")}" stroke-width="14" stroke-linecap="round"/>',
        f'<rect x="96" y="340" width="40" height="240" rx="20" fill="{c("purpleDark")}" opacity="0.35"/>',
        f'<rect x="547" y="340" width="40" height="240" rx="20" fill="{c("purpleDark")}" opacity="0.35"/>',
    ]
    return pic("Chair", 601, 749, "\n".join(body))


def shadow():
    return pic("Shadow", 892, 82, f'<ellipse cx="446" cy="41" rx="440" ry="36" fill="{c("white")}"/>')


def round_button(name, hue, inner, size=220, shown=None):
    """A round button: a rim in the hue's dark partner, a face with a highlight crescent, and its sign on top."""
    r = size / 2
    body = [
        f'<circle cx="{r}" cy="{r + 6}" r="{r - 6}" fill="{c(hue + "Dark")}"/>',
        f'<circle cx="{r}" cy="{r}" r="{r - 8}" fill="{c(hue)}" stroke="{c(hue + "Dark")}" stroke-width="{LINE}"/>',
        f'<path d="M{r * 0.42:.0f},{r * 0.7:.0f} Q{r * 0.6:.0f},{r * 0.36:.0f} {r:.0f},{r * 0.32:.0f}" fill="none" stroke="{c(hue + "Light") if hue + "Light" in P else c("white")}" '
        f'stroke-width="16" stroke-linecap="round" opacity="0.8"/>',
        inner,
    ]
    shown = shown or size
    svg(ART + name, shown, shown, "\n".join(body), view=(0, 0, size, size))
    return ART + name


def plus_sign(cx, cy, s, fill="white", rim="greenDark"):
    return (f'<path d="M{cx - s * 0.2},{cy - s} h{s * 0.4} v{s * 0.8} h{s * 0.8} v{s * 0.4} h-{s * 0.8} v{s * 0.8} h-{s * 0.4} v-{s * 0.8} '
            f'h-{s * 0.8} v-{s * 0.4} h{s * 0.8} Z" fill="{c(fill)}" stroke="{c(rim)}" stroke-width="6" stroke-linejoin="round"/>')


def arrow_sign(cx, cy, s, right, rim):
    d = 1 if right else -1
    pts = [(cx - 0.55 * s * d, cy - 0.35 * s), (cx + 0.05 * s * d, cy - 0.35 * s), (cx + 0.05 * s * d, cy - 0.75 * s), (cx + 0.8 * s * d, cy),
           (cx + 0.05 * s * d, cy + 0.75 * s), (cx + 0.05 * s * d, cy + 0.35 * s), (cx - 0.55 * s * d, cy + 0.35 * s)]
    return (f'<path d="M' + " L".join("%.1f,%.1f" % p for p in pts) + f' Z" fill="{c("white")}" stroke="{c(rim)}" stroke-width="6" '
            'stroke-linejoin="round"/>')


def wand_sign(cx, cy, s):
    """A magic wand leaning right with a star at its tip and two sparkles."""
    return "\n".join([
        f'<path d="M{cx - 0.7 * s},{cy + 0.75 * s} L{cx + 0.15 * s},{cy - 0.1 * s}" stroke="{c("inkLight")}" stroke-width="{0.22 * s:.0f}" stroke-linecap="round"/>',
        f'<path d="M{cx - 0.7 * s},{cy + 0.75 * s} L{cx - 0.4 * s},{cy + 0.45 * s}" stroke="{c("white")}" stroke-width="{0.22 * s:.0f}" stroke-linecap="round"/>',
        f'<path d="{star(cx + 0.3 * s, cy - 0.28 * s, 0.5 * s)}" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="{star(cx - 0.45 * s, cy - 0.55 * s, 0.18 * s, 4)}" fill="{c("white")}"/>',
        f'<path d="{star(cx + 0.7 * s, cy + 0.45 * s, 0.16 * s, 4)}" fill="{c("white")}"/>',
    ])


def star(cx, cy, r, points=5):
    from pawsley_art import star_path
    return star_path(cx, cy, r, r * (0.45 if points == 5 else 0.35), points=points, round_=0.15)


def select_art():
    wall()
    chair()
    shadow()
    round_button("ButtonAdd", "green", plus_sign(110, 110, 52), 220)
    round_button("ButtonRight", "orange", arrow_sign(90, 90, 50, True, "orangeDark"), 180)
    round_button("ButtonLeft", "orange", arrow_sign(90, 90, 50, False, "orangeDark"), 180)
    round_button("ButtonWand", "blue", wand_sign(120, 120, 72), 240)
    round_button("ButtonPlus", "green", plus_sign(120, 120, 58), 240)


# ---- the character objects -----------------------------------------------------------------------------------

def character_object(name, order):
    """A character visual on the character's skeleton with its ground shadow, scaled by the screen that shows it."""
    shadow_obj = {"name": "Shadow", "rect": False, "position": [0, 0.02, 0], "scale": [1, 1, 1],
                  "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": "Zubalo/Character/Shadow", "SortingOrder": order - 1}]}
    head = {"name": "Head", "rect": False, "components": [{"type": "Engine.Animation.BoneFollower", "BoneName": "head"}]}
    area = {"name": "Area", "rect": True, "sizeDelta": [1.8, 4.4], "anchoredPosition": [0, 2.2], "active": False, "components": [
        {"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True},
        {"type": "Pawsley.RolePlay.World.Object.Widgets.ZubaloCharacterArea"}]}
    return {"name": name, "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": RIG, "AnimationName": "Idle", "SortingOrder": order},
        {"type": "Pawsley.RolePlay.Characters.ZubaloCharacterSkeletonAnimation"}], "children": [shadow_obj, head, area]}


# ---- the creation screen -----------------------------------------------------------------------------------

PARTS = ["Hair", "Eye", "Ear", "Nose", "Mouth", "Hat", "Glasses", "Cloth", "FullBody", "Pant", "Shoes"]
SKINS = ["FACDBA", "FACDBA", "954E30", "954E30", "FFF196", "FFF196", "C9924E", "C9924E"]


def embedded(sprite, x, y, size):
    """The body of a character picture (content/Art/<sprite>.svg) fitted into a size x size box at (x, y)."""
    with open(os.path.join(ART_DIR, sprite + ".svg"), encoding="utf-8") as f:
        text = f.read()
    w, h = (float(v) for v in re.search(r'width="([\d.]+)" height="([\d.]+)"', text).groups())
    body = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
    k = size / max(w, h)
    return f'<g transform="translate({x + (size - w * k) / 2:.1f} {y + (size - h * k) / 2:.1f}) scale({k:.3f})">{body}</g>'


def tile(hue, size=176, inner=""):
    """A rounded tile with a rim, a lower shade band and a highlight, its picture on top."""
    return "\n".join([
        f'<rect x="6" y="10" width="{size - 12}" height="{size - 12}" rx="34" fill="{c(hue + "Dark")}"/>',
        f'<rect x="6" y="4" width="{size - 12}" height="{size - 14}" rx="34" fill="{c(hue)}" stroke="{c(hue + "Dark")}" stroke-width="8"/>',
        f'<path d="M28,{size * 0.36:.0f} Q30,24 {size * 0.4:.0f},22" fill="none" stroke="{c("white")}" stroke-width="10" stroke-linecap="round" opacity="0.45"/>',
        inner])


def category_art(sample):
    """The category buttons: a cream tile per part showing one of its pieces, the skin and seasonal ones drawn."""
    head = embedded("Zubalo/Character/Body/Head", 38, 34, 100)
    pic("Button_Skin", 176, 176, tile("cream" if "creamDark" in P else "sand", inner=head))
    for part in PARTS:
        sprite = sample.get(part)
        inner = embedded(sprite, 30, 28, 116) if sprite else ""
        pic("Button_" + part, 176, 176, tile("sand", inner=inner))
    pic("Button_Ramadan", 176, 176, tile("purple", inner=
        f'<path d="M104,40 A50,50 0 1 0 120,128 A40,40 0 1 1 104,40 Z" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="6"/>'
        f'<path d="{star(116, 70, 16)}" fill="{c("yellowLight")}"/>'))
    pic("Button_Christmas", 176, 176, tile("green", inner=
        f'<path d="M88,30 L130,96 L108,96 L138,138 L38,138 L68,96 L46,96 Z" fill="{c("greenDark")}" stroke="{c("emeraldDark")}" stroke-width="6" stroke-linejoin="round"/>'
        f'<rect x="80" y="138" width="16" height="18" rx="4" fill="{c("brown")}"/><path d="{star(88, 30, 16)}" fill="{c("yellow")}"/>'
        f'<circle cx="70" cy="118" r="7" fill="{c("red")}"/><circle cx="106" cy="110" r="7" fill="{c("yellow")}"/>'))
    pic("Button_Summer", 176, 176, tile("blue", inner=
        "".join(f'<path d="M88,88 L{88 + 62 * math.cos(a * math.pi / 4):.1f},{88 + 62 * math.sin(a * math.pi / 4):.1f}" stroke="{c("yellowLight")}" stroke-width="10" stroke-linecap="round"/>' for a in range(8))
        + f'<circle cx="88" cy="88" r="36" fill="{c("yellow")}" stroke="{c("orange")}" stroke-width="6"/>'))


def controls_art():
    pic("PartBg", 242, 242, "\n".join([
        f'<rect x="8" y="14" width="226" height="222" rx="40" fill="{c("emeraldDark")}" opacity="0.35"/>',
        f'<rect x="8" y="8" width="226" height="222" rx="40" fill="{c("cream")}" stroke="{c("emeraldLight")}" stroke-width="8"/>',
        f'<path d="M34,70 Q36,34 74,30" fill="none" stroke="{c("white")}" stroke-width="10" stroke-linecap="round"/>']))
    pic("SelectionBoxCategory", 176, 176, f'<rect x="4" y="4" width="168" height="168" rx="40" fill="{c("yellow")}" stroke="{c("orange")}" stroke-width="8"/>')
    pic("SelectionBoxOutfit", 242, 242, f'<rect x="5" y="5" width="232" height="232" rx="44" fill="{c("yellowLight")}" stroke="{c("orange")}" stroke-width="10"/>')
    pic("Button_Color", 120, 120, "\n".join([
        f'<circle cx="60" cy="64" r="54" fill="{c("grey")}"/>',
        f'<circle cx="60" cy="58" r="52" fill="{c("white")}" stroke="{c("tintLine")}" stroke-width="6"/>',
        f'<path d="M30,50 Q34,30 56,26" fill="none" stroke="{c("white")}" stroke-width="8" stroke-linecap="round"/>']))
    round_button("ButtonUp", "orange", f'<g transform="rotate(-90 80 80)">{arrow_sign(80, 80, 44, True, "orangeDark")}</g>', 160)
    round_button("ButtonDown", "orange", f'<g transform="rotate(90 80 80)">{arrow_sign(80, 80, 44, True, "orangeDark")}</g>', 160)
    dots = "".join(f'<circle cx="{x}" cy="{y}" r="11" fill="{c("ink")}"/>' for x, y in ((86, 86), (134, 134), (134, 86), (86, 134), (110, 110)))
    round_button("ButtonRandomize", "purple", f'<rect x="66" y="66" width="88" height="88" rx="20" fill="{c("white")}" stroke="{c("purpleDark")}" stroke-width="8" '
                 f'transform="rotate(12 110 110)"/><g transform="rotate(12 110 110)">{dots}</g>', 220, shown=160)
    round_button("ButtonCheck", "green", f'<path d="M70,124 L104,158 L170,84" fill="none" stroke="{c("white")}" stroke-width="30" stroke-linecap="round" '
                 'stroke-linejoin="round"/>', 240)
    # the editor's and photo screen's back button: a teal round button with an arrow pointing back
    round_button("Back", "emerald", arrow_sign(114, 110, 62, False, "emeraldDark"), 220, shown=140)
    # the column's soft edge: bands of the column's shade, thinning towards the middle
    pic("GradientShadow", 200, 200, "".join(
        f'<rect x="0" y="{i * 20}" width="200" height="20" fill="{c("emeraldDark")}" opacity="{0.05 + 0.05 * i:.2f}"/>' for i in range(10)))
    # the puff: one merged cloud with a shade band
    pic("Poof", 300, 220, "\n".join([
        f'<path d="M60,190 C10,190 0,130 44,116 C30,60 100,40 126,78 C140,20 230,24 232,88 C290,84 300,170 246,190 Z" fill="{c("white")}" stroke="{c("grey")}" stroke-width="8"/>',
        f'<path d="M60,190 C40,190 26,176 26,164 C80,176 200,176 272,160 C268,178 258,190 246,190 Z" fill="{c("grey")}" opacity="0.6"/>',
        f'<circle cx="40" cy="40" r="12" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>',
        f'<circle cx="270" cy="40" r="9" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>']))


def attachments():
    with open(os.path.join(CONTENT, "Skeletons", RIG + ".json"), encoding="utf-8") as f:
        skins = json.load(f)["skins"]["default"]
    found = {}
    for slot in ("Hair", "HairBack", "Eye", "Ear_L", "Nose", "Mouth", "Hat", "Glasses", "BodyCloth", "Pant", "Shoes_R"):
        for name, a in skins.get(slot, {}).items():
            found.setdefault(name, a)
    return found


def sprite_of(row, found):
    """The picture of an outfit row: its attachment, a dress for a full-body outfit, the plain top for top 0."""
    name = row["name"]
    for key in ("Assets/" + name, "Assets/" + name.replace("FullBody_", "Dress_"), "Assets/Cloth_4" if name == "Cloth_0" else ""):
        if key in found:
            return found[key]
    return None


def icon_image(name, sprite, size, colour=None, pos=(0, 0)):
    comp = {"type": "Engine.UI.Image", "Sprite": sprite, "PreserveAspect": True, "RaycastTarget": False}
    if colour:
        comp["Color"] = colour
    return {"name": name, "rect": True, "sizeDelta": list(size), "anchoredPosition": list(pos), "components": [comp]}


def rgba(hex_):
    return {"r": round(int(hex_[0:2], 16) / 255, 4), "g": round(int(hex_[2:4], 16) / 255, 4), "b": round(int(hex_[4:6], 16) / 255, 4), "a": 1}


HAIR_TILE_INNER = 222  # a hair icon's room inside its 242 tile's rim


def fit_inside(children, room):
    """Shrinks and centres a picture made of centred children when it is larger than room × room (long hair hangs far
    below the head), so no part of it spills past the tile; smaller pictures stay as drawn."""
    boxes = [(ch["anchoredPosition"][0], ch["anchoredPosition"][1], ch["sizeDelta"][0], ch["sizeDelta"][1]) for ch in children]
    left = min(x - w / 2 for x, _, w, _ in boxes)
    right = max(x + w / 2 for x, _, w, _ in boxes)
    bottom = min(y - h / 2 for _, y, _, h in boxes)
    top = max(y + h / 2 for _, y, _, h in boxes)
    if right - left <= room and top - bottom <= room and left >= -room / 2 and right <= room / 2 and bottom >= -room / 2 and top <= room / 2:
        return
    k = min(1.0, room / (right - left), room / (top - bottom))
    cx, cy = (left + right) / 2, (top + bottom) / 2
    for ch in children:
        x, y = ch["anchoredPosition"]
        ch["anchoredPosition"] = [round((x - cx) * k, 2), round((y - cy) * k, 2)]
        ch["sizeDelta"] = [round(ch["sizeDelta"][0] * k, 2), round(ch["sizeDelta"][1] * k, 2)]


def pick_icons(cat):
    """The pick icons: a head per skin colour, a small head under each hair style (children "Head" and "Hair"), and
    each other piece on its own, all templates in the creation screen's container."""
    with open(os.path.join(RESOURCES, "zubalo_outfits.json"), encoding="utf-8") as f:
        rows = json.load(f)["Outfits"]
    found = attachments()
    head = "Zubalo/Character/Body/Head"
    icons = {}
    for i, hex_ in enumerate(SKINS):
        key = "Zubalo_Skin_%d" % (i + 1)
        face = "Zubalo/Character/Face/"
        ear_r = icon_image("EarRight", face + "Ear_0", (0.25, 0.3), rgba(hex_), (0.42, -0.02))
        ear_r["scale"] = [-1, 1, 1]
        template(TPL + "Icons/" + key, {"name": key, "rect": True, "sizeDelta": [1.1, 1.1], "children": [
            icon_image("EarLeft", face + "Ear_0", (0.25, 0.3), rgba(hex_), (-0.42, -0.02)), ear_r,
            icon_image("Head", head, (0.9, 0.85), rgba(hex_)),
            icon_image("Eyes", face + "Eye_0", (0.65, 0.25)),
            icon_image("Nose", face + "Nose_0", (0.2, 0.15), rgba(hex_), (0, -0.11)),
            icon_image("Mouth", face + "Mouth_0", (0.4, 0.2), None, (0, -0.24))]}, cat)
        icons[key] = "template:" + TPL + "Icons/" + key
    sample = {}
    for row in rows:
        part = PARTS[row["part"]]
        a = sprite_of(row, found)
        key = "Zubalo_" + row["name"]
        if part == "Hair":
            a = a or found.get("Assets/" + row["name"] + "_1")
            back = found.get("Assets/" + row["name"] + "_2")
            face = "Zubalo/Character/Face/"
            children = [icon_image("HairBack", back["sprite"], (back["width"], back["height"]), pos=(back["x"], back["y"] - 92 - 30))] if back else []
            children += [icon_image("Head", head, (180, 170), pos=(0, -30)), icon_image("Eyes", face + "Eye_0", (130, 50), pos=(0, -30)),
                        icon_image("Mouth", face + "Mouth_0", (80, 40), pos=(0, -78))]
            if a:
                children.append(icon_image("Hair", a["sprite"], (a["width"], a["height"]), pos=(a["x"], a["y"] - 92 - 30)))
            fit_inside(children, HAIR_TILE_INNER)
            data = {"name": key, "rect": True, "sizeDelta": [242, 242], "children": children}
        else:
            if not a:
                continue
            w, h = a["width"], a["height"]
            k = 0.9 / max(w, h)
            colour = rgba(SKINS[0]) if part == "Ear" else None
            data = {"name": key, "rect": True, "sizeDelta": [1.1, 1.1], "children": [icon_image("Picture", a["sprite"], (w * k, h * k), colour)]}
        if a and part not in sample and row["partId"] != 0:
            sample[part] = a["sprite"]
        template(TPL + "Icons/" + key, data, cat)
        icons[key] = "template:" + TPL + "Icons/" + key
    return icons, sample


def poof_object():
    return {"name": "Zubalo_Poof", "rect": True, "sizeDelta": [1.2, 0.88], "components": [
        {"type": "Engine.UI.Image", "Sprite": ART + "Poof", "RaycastTarget": False}]}


# ---- the photo screen -------------------------------------------------------------------------------------

def camera_sign(cx, cy):
    return "\n".join([
        f'<rect x="{cx - 62}" y="{cy - 34}" width="124" height="84" rx="18" fill="{c("inkLight")}" stroke="{c("ink")}" stroke-width="6"/>',
        f'<rect x="{cx - 30}" y="{cy - 50}" width="44" height="22" rx="8" fill="{c("inkLight")}" stroke="{c("ink")}" stroke-width="6"/>',
        f'<circle cx="{cx}" cy="{cy + 8}" r="28" fill="{c("skyMid")}" stroke="{c("white")}" stroke-width="8"/>',
        f'<circle cx="{cx - 8}" cy="{cy}" r="8" fill="{c("white")}"/>',
        f'<circle cx="{cx + 44}" cy="{cy - 18}" r="7" fill="{c("yellow")}"/>'])


def buildings():
    """A tile of town houses behind the street: two blocks with windows, roofs and a shade side."""
    w, h = 480, 640
    body = []
    for x, bw, top, hue in ((10, 220, 170, "orangeLight"), (250, 220, 90, "pinkLight")):
        body.append(f'<rect x="{x}" y="{top}" width="{bw}" height="{h - top}" rx="14" fill="{c(hue)}"/>')
        body.append(f'<rect x="{x + bw * 0.75:.0f}" y="{top}" width="{bw * 0.25:.0f}" height="{h - top}" fill="{c("sandDark")}" opacity="0.35"/>')
        body.append(f'<rect x="{x - 10}" y="{top - 20}" width="{bw + 20}" height="34" rx="12" fill="{c("redLight") if hue == "orangeLight" else c("purpleLight")}"/>')
        for row in range((h - top - 60) // 120):
            for col in range(2):
                wx, wy = x + 36 + col * 96, top + 50 + row * 120
                body.append(f'<rect x="{wx}" y="{wy}" width="56" height="72" rx="14" fill="{c("skyLight")}" stroke="{c("cream")}" stroke-width="8"/>')
    return pic("Buildings", w, h, "\n".join(body))


def photo_art():
    round_button("ButtonPhoto", "red", camera_sign(110, 114), 220, shown=170)
    buildings()
    pic("SidewalkSeperator", 16, 40, f'<rect width="16" height="40" rx="4" fill="{c("greyDark")}"/>')
    pic("OilStain", 240, 74, "\n".join([
        f'<rect width="240" height="74" fill="{c("grey")}"/>',
        f'<rect y="0" width="240" height="14" fill="{c("white")}" opacity="0.6"/>',
        f'<rect y="60" width="240" height="14" fill="{c("greyDark")}"/>']))
    # the photo frame: a white card with a wide window and a tape strip, drawn around the posed character
    pic("PhotoFrame", 360, 440, "\n".join([
        f'<path d="M10,10 H350 V430 H10 Z M34,34 V350 H326 V34 Z" fill="{c("white")}" fill-rule="evenodd" stroke="{c("grey")}" stroke-width="6"/>',
        f'<rect x="10" y="350" width="340" height="80" fill="{c("cream")}"/>',
        f'<rect x="130" y="-4" width="100" height="34" rx="6" fill="{c("yellowLight")}" opacity="0.9" transform="rotate(-4 180 12)"/>',
        f'<path d="{star(70, 392, 18)}" fill="{c("yellow")}"/><path d="{star(290, 392, 18)}" fill="{c("pink")}"/>']))
    anims = {
        "Foto_Giris": {"duration": 1.0, "bones": {"Kart": {
            "scale": [{"time": 0, "x": 0.2, "y": 0.2}, {"time": 0.6, "x": 2.2, "y": 2.2}, {"time": 1.0, "x": 2, "y": 2}],
            "rotate": [{"time": 0, "angle": -30}, {"time": 0.6, "angle": 16}, {"time": 1.0, "angle": 12}]}}},
        "Foto_Idle": {"duration": 1.0, "bones": {"Kart": {
            "scale": [{"time": 0, "x": 2, "y": 2}, {"time": 0.5, "x": 2.03, "y": 2.03}, {"time": 1.0, "x": 2, "y": 2}],
            "rotate": [{"time": 0, "angle": 12}, {"time": 1.0, "angle": 12}]}}},
        "Foto_Son": {"duration": 0.6, "bones": {"Kart": {
            "scale": [{"time": 0, "x": 2, "y": 2}, {"time": 0.2, "x": 2.2, "y": 2.2}, {"time": 0.6, "x": 2, "y": 2}],
            "rotate": [{"time": 0, "angle": 12}, {"time": 0.6, "angle": 0}]}}},
    }
    skeleton("Zubalo/CharacterScreens/PhotoAnim", {
        "name": "PhotoAnim", "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "Kart", "parent": "root"}],
        "slots": [{"name": "Card", "bone": "Kart", "attachment": "Card"}],
        "skins": {"default": {"Card": {"Card": {"sprite": ART + "PhotoFrame", "y": 40, "width": 360, "height": 440}}}},
        "animations": anims})


def photo_objects(cat):
    template(TPL + "UI_Zubalo_PhotoAnim", {"name": "UI_Zubalo_PhotoAnim", "rect": True, "sizeDelta": [720, 880], "components": [
        {"type": "Engine.Animation.SkeletonGraphic", "SkeletonDataKey": "Zubalo/CharacterScreens/PhotoAnim", "RaycastTarget": False}]}, cat)
    for i, (w, h) in enumerate(((300, 150), (220, 110)), start=1):
        key = "UI_Zubalo_Cloud%02d" % i
        template(TPL + key, {"name": key, "rect": True, "sizeDelta": [w, h], "components": [
            {"type": "Engine.UI.Image", "Sprite": "Zubalo/Street/Cloud" if i == 1 else "Zubalo/Street/CloudSmall", "PreserveAspect": True,
             "RaycastTarget": False}]}, cat)
    return {
        "UI_Zubalo_ButtonPhoto": "sprite:" + ART + "ButtonPhoto",
        "UI_Zubalo_Back": "sprite:" + ART + "Back",
        "UI_Zubalo_Sky": "sprite:Zubalo/Street/Sky",
        "UI_Zubalo_Buildings": "sprite:" + ART + "Buildings",
        "UI_Zubalo_Trees": "sprite:Zubalo/Street/Tree",
        "UI_Zubalo_Prop1": "sprite:Zubalo/Street/Bush",
        "UI_Zubalo_Prop2": "sprite:Zubalo/Street/Lamp",
        "UI_Zubalo_Prop3": "sprite:Zubalo/Street/Bench",
        "UI_Zubalo_Asphalt": "sprite:Zubalo/Street/Road",
        "UI_Zubalo_SidewalkSeperator": "sprite:" + ART + "SidewalkSeperator",
        "UI_Zubalo_OilStain": "sprite:" + ART + "OilStain",
        "UI_Zubalo_PhotoAnim": "template:" + TPL + "UI_Zubalo_PhotoAnim",
        "UI_Zubalo_Cloud01": "template:" + TPL + "UI_Zubalo_Cloud01",
        "UI_Zubalo_Cloud02": "template:" + TPL + "UI_Zubalo_Cloud02",
        "UI_EmojiButton": "template:UI/Templates/Zubalo/Street/UI_EmojiButton",
        "AClip_ZubaloWorld_Button_PushCamera": "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Ding",
        "AClip_ZubaloWorld_ChildrenCheer": "clip:Audio/Zubalo/fx/Transition_CheerLoop",
    }


# ---- containers ----------------------------------------------------------------------------------------------

def main():
    select_art()
    cat = Catalog()
    template(TPL + "Zubalo_Skeleton", character_object("Zubalo_Skeleton", 2003), cat)
    template(TPL + "Zubalo_Silhouette", character_object("Zubalo_Silhouette", 2003), cat)
    characters = {"Zubalo_Skeleton": "template:" + TPL + "Zubalo_Skeleton", "Zubalo_Silhouette": "template:" + TPL + "Zubalo_Silhouette"}
    sounds = {
        "ZubaloWorld_CreationSoundtrack": "clip:" + STREET_AUDIO + "ZubaloWorld_CharacterSoundtrack",
        "AClip_ZubaloWorld_Button_PushUI": "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Button_PushUI",
        "AClip_ZubaloWorld_Button_SwitchCharacter": "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Bounce",
    }
    select = {
        "UI_Zubalo_CharacterCreationWall": "sprite:" + ART + "Wall",
        "UI_Zubalo_CharacterSelectChair": "sprite:" + ART + "Chair",
        "UI_Zubalo_Shadow": "sprite:" + ART + "Shadow",
        "UI_Zubalo_ButtonAdd": "sprite:" + ART + "ButtonAdd",
        "UI_Zubalo_ButtonRight": "sprite:" + ART + "ButtonRight",
        "UI_Zubalo_ButtonLeft": "sprite:" + ART + "ButtonLeft",
        "UI_Zubalo_ButtonWand": "sprite:" + ART + "ButtonWand",
        "UI_Zubalo_ButtonPlus": "sprite:" + ART + "ButtonPlus",
    }
    select.update(characters)
    select.update(sounds)
    container(cs.SELECT, dict(sorted(select.items())), cat)
    icons, sample = pick_icons(cat)
    category_art(sample)
    controls_art()
    template(TPL + "Zubalo_Poof", poof_object(), cat)
    creation = {"UI_Zubalo_" + n: "sprite:" + ART + n for n in
                ["PartBg", "SelectionBoxCategory", "SelectionBoxOutfit", "Button_Skin", "Button_Ramadan", "Button_Christmas", "Button_Summer",
                 "Button_Color", "ButtonUp", "ButtonDown", "ButtonRandomize", "ButtonCheck", "Back"] + ["Button_" + p for p in PARTS]}
    creation["UI_Zubalo_CharacterCreationWall"] = "sprite:" + ART + "Wall"
    creation["GradientShadow"] = "sprite:" + ART + "GradientShadow"
    creation["Zubalo_Poof"] = "template:" + TPL + "Zubalo_Poof"
    creation["AClip_ZubaloWorld_Button_PushCategory"] = "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Pick"
    creation["AClip_ZubaloWorld_Button_PushIcon"] = "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Pop"
    creation["AClip_ZubaloWorld_Button_Save"] = "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Ding"
    creation["AClip_ZubaloWorld_Transition_Randomize"] = "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_PoofEffect"
    creation.update(icons)
    container(cs.CREATION, dict(sorted({**characters, **sounds, **creation}.items())), cat)
    photo_art()
    container(cs.PHOTO, dict(sorted({**characters, **sounds, **photo_objects(cat)}.items())), cat)
    for lang in cs.LANGUAGE_ORDER:
        container(cs.VO + lang, {k: "clip:" + cs.FOLDER + lang + "/" + k for k in sorted(cs.LINES)}, cat)
    cat.save()


if __name__ == "__main__":
    main()
