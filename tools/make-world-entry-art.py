#!/usr/bin/env python3
"""Makes the role-play world's entry: the curtain (a sweep of rooftops) and its title with their skeletons, the
loading bar's sprites, the world's back button, the street corner under scaffolding that stands in for screens
still to come (content/Resources/Places/ComingSoon.json), the world's content containers with their catalogue
lines, and the world's content list content/Resources/ZubaloLoaderSO.json. Run: python3 tools/make-world-entry-art.py"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, RESOURCES, Catalog, write_json, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
from pawsley_scene import Scene, image  # noqa: E402
import shop_voices  # noqa: E402
import fire_station_voices  # noqa: E402
import hospital_voices  # noqa: E402
import character_screens  # noqa: E402
import dressup_content  # noqa: E402

ART = "Zubalo/"
SHARED = "ZubaloContent_Shared"
TRANSITION = "ZubaloContent_Transition"
LOADER = "ZubaloContent_Loader"
STREET = "ZubaloContent_Street"
VOICE_AUDIO = "Audio/Zubalo/VO/"
FX_AUDIO = "Audio/Zubalo/fx/"


# ---- pictures -------------------------------------------------------------------------------------

def house(x, w, h, base, roof, ground=1400):
    """One house of the rooftop sweep: walls with a shade side, a rounded roof with its rim, windows, a chimney."""
    top = ground - h
    dark = P[base + "Dark"] if base + "Dark" in P else P["sandDark"]
    parts = [
        '<rect x="%d" y="%d" width="%d" height="%d" rx="18" fill="%s"/>' % (x, top, w, h + 40, P[base]),
        '<rect x="%d" y="%d" width="%d" height="%d" rx="18" fill="%s" opacity="0.55"/>' % (x + w * 0.72, top, w * 0.28, h + 40, dark),
        '<path d="M%d,%d Q%d,%d %d,%d Z" fill="%s"/>' % (x - 24, top + 8, x + w / 2, top - w * 0.55, x + w + 24, top + 8, P[roof]),
        '<path d="M%d,%d Q%d,%d %d,%d L%d,%d Q%d,%d %d,%d Z" fill="%s"/>' % (
            x - 24, top + 8, x + w / 2, top - w * 0.55, x + w + 24, top + 8, x + w + 24, top + 26,
            x + w / 2, top - w * 0.55 + 30, x - 24, top + 26, P[roof + "Dark"]),
        '<rect x="%d" y="%d" width="34" height="70" rx="8" fill="%s"/>' % (x + w * 0.7, top - w * 0.38, P["brown"]),
    ]
    for row in range(max(1, int(h // 190))):
        for col in range(max(1, int(w // 150))):
            wx = x + 40 + col * 150
            wy = top + 60 + row * 190
            parts.append('<rect x="%d" y="%d" width="80" height="100" rx="22" fill="%s"/>' % (wx, wy, P["yellowLight"]))
            parts.append('<rect x="%d" y="%d" width="80" height="100" rx="22" fill="none" stroke="%s" stroke-width="10"/>' % (wx, wy, P["cream"]))
            parts.append('<path d="M%d,%d L%d,%d" stroke="%s" stroke-width="8"/>' % (wx + 40, wy + 6, wx + 40, wy + 94, P["cream"]))
    return "\n".join(parts)


# The curtain is drawn in pieces on one bone: the sky above the rooftops is a flat colour (a tiny picture
# stretched), each cloud is a picture of its own, and only the band from the highest roof down is a picture of the
# whole width; a single 2800 x 1400 picture would cost 16 MB of texture for the same look.
CURTAIN_W, CURTAIN_H = 2800, 1400
SKY_CUT = 440          # the band starts here: above the highest roof (475) and below the lowest cloud (275)
SKY_OVERLAP = 20       # the sky reaches under the band, so no seam shows between them
CLOUDS = [(380, 230, 1.0), (1300, 160, 1.3), (2250, 260, 0.9)]


def cloud_box(cx, cy, s):
    """The pixel box (x, y, w, h) of a cloud and its shade band, in the curtain's pixels (cut at its edges as the
    curtain cuts them)."""
    x0, y0 = max(0, int(cx - 85 * s) - 1), max(0, int(cy - 165 * s) - 1)
    x1, y1 = min(CURTAIN_W, int(cx + 315 * s) + 2), int(cy + 20 * s) + 2
    return x0, y0, x1 - x0, y1 - y0


def cloud(cx, cy, s):
    """One cloud, one merged path with a shade band."""
    return "\n".join([
        '<path d="M%.0f,%.0f c-60,0 -80,-70 -20,-90 c10,-60 100,-70 130,-20 c40,-50 130,-30 130,40 c60,0 70,70 10,70 Z" '
        'transform="translate(%.0f %.0f) scale(%.2f) translate(%.0f %.0f)" fill="%s"/>' % (0, 0, cx, cy, s, 0, 0, P["cream"]),
        '<path d="M-80,-4 L250,-4 c0,10 -10,14 -20,14 L-70,10 Z" transform="translate(%.0f %.0f) scale(%.2f)" fill="%s" opacity="0.6"/>'
        % (cx, cy, s, P["skyLight"]),
    ])


def curtain():
    """The curtain: a sky band over a row of houses of every hue, 2800 x 1400, covering any screen."""
    hues = [("orange", "red"), ("blue", "purple"), ("pink", "red"), ("green", "blue"), ("yellow", "orange"),
            ("purple", "pink"), ("emerald", "blue"), ("orange", "purple"), ("blue", "red"), ("pink", "purple")]
    svg(ART + "Transition/Sky", 8, 8, '<rect x="0" y="0" width="8" height="8" fill="%s"/>' % P["sky"])
    for i, (cx, cy, s) in enumerate(CLOUDS):
        x, y, w, h = cloud_box(cx, cy, s)
        svg(ART + "Transition/Cloud%d" % i, w, h, cloud(cx, cy, s), view=(x, y, w, h))
    body = ['<rect x="0" y="0" width="2800" height="1400" fill="%s"/>' % P["sky"]]
    body.append('<path d="M0,900 Q700,760 1400,880 T2800,860 L2800,1400 L0,1400 Z" fill="%s"/>' % P["greenPale"])
    x = -40
    heights = [560, 700, 480, 640, 760, 520, 680, 600, 740, 500]
    widths = [300, 260, 320, 280, 300, 260, 320, 300, 280, 320]
    for i, (base, roof) in enumerate(hues):
        body.append(house(x, widths[i], heights[i], base, roof))
        x += widths[i] + 24
    body.append('<rect x="0" y="1330" width="2800" height="70" fill="%s"/>' % P["greyDark"])
    body.append('<rect x="0" y="1318" width="2800" height="20" fill="%s"/>' % P["grey"])
    svg(ART + "Transition/Rooftops", CURTAIN_W, CURTAIN_H - SKY_CUT, "\n".join(body), view=(0, SKY_CUT, CURTAIN_W, CURTAIN_H - SKY_CUT))


def curtain_piece(sprite, x, y, w, h):
    """An attachment of the curtain's body covering the curtain's pixels x..x+w, y..y+h (y down from its top)."""
    return {"sprite": sprite, "x": x + w / 2 - CURTAIN_W / 2, "y": CURTAIN_H / 2 - (y + h / 2), "width": w, "height": h}


def curtain_skeleton(animations):
    pieces = [("sky", curtain_piece(ART + "Transition/Sky", 0, 0, CURTAIN_W, SKY_CUT + SKY_OVERLAP))]
    for i, c in enumerate(CLOUDS):
        pieces.append(("cloud%d" % i, curtain_piece(ART + "Transition/Cloud%d" % i, *cloud_box(*c))))
    pieces.append(("body", curtain_piece(ART + "Transition/Rooftops", 0, SKY_CUT, CURTAIN_W, CURTAIN_H - SKY_CUT)))
    return {
        "name": "Transition_Curtain", "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "body", "parent": "root"}],
        "slots": [{"name": n, "bone": "body", "attachment": n} for n, _ in pieces],
        "skins": {"default": {n: {n: a} for n, a in pieces}},
        "animations": animations,
    }


def title():
    """The banner under the world's title; the lettering is a text of the template, in the world's font."""
    body = "\n".join([
        '<path d="M40,70 Q360,0 680,70 L660,230 Q360,170 60,230 Z" fill="%s"/>' % P["redDark"],
        '<path d="M40,60 Q360,-10 680,60 L660,210 Q360,150 60,210 Z" fill="%s"/>' % P["red"],
        '<path d="M70,78 Q360,20 650,78 L646,100 Q360,44 74,100 Z" fill="%s" opacity="0.8"/>' % P["redLight"],
        '<circle cx="90" cy="40" r="16" fill="%s"/>' % P["yellowLight"],
        '<circle cx="640" cy="36" r="12" fill="%s"/>' % P["yellowLight"],
    ])
    svg(ART + "Transition/Title", 720, 260, body)


def bar():
    """The loading bar: its track, the mask's shape, the striped fill and the percent marker."""
    svg(ART + "Loader/Background", 752, 72, "\n".join([
        '<rect x="0" y="4" width="752" height="68" rx="34" fill="%s"/>' % P["brownDark"],
        '<rect x="0" y="0" width="752" height="64" rx="32" fill="%s"/>' % P["brown"],
        '<rect x="10" y="8" width="732" height="48" rx="24" fill="%s"/>' % P["brownDark"],
    ]))
    svg(ART + "Loader/Mask", 752, 56, '<rect x="0" y="0" width="752" height="56" rx="28" fill="%s"/>' % P["white"])
    stripes = "".join('<path d="M%d,0 L%d,0 L%d,60 L%d,60 Z" fill="%s" opacity="0.6"/>' % (x, x + 30, x - 10, x - 40, P["greenLight"])
                      for x in range(20, 780, 70))
    svg(ART + "Loader/Fill", 738, 60, "\n".join([
        '<rect x="0" y="0" width="738" height="60" rx="30" fill="%s"/>' % P["green"],
        stripes,
        '<rect x="0" y="40" width="738" height="20" rx="10" fill="%s" opacity="0.7"/>' % P["greenDark"],
        '<rect x="24" y="10" width="690" height="10" rx="5" fill="%s" opacity="0.8"/>' % P["greenLight"],
    ]))
    svg(ART + "Loader/Percentage", 150, 110, "\n".join([
        '<path d="M20,26 L62,26 L75,10 L88,26 L130,26 Q146,26 146,42 L146,90 Q146,106 130,106 L20,106 Q4,106 4,90 L4,42 Q4,26 20,26 Z" fill="%s"/>' % P["orangeDark"],
        '<path d="M20,20 L62,20 L75,4 L88,20 L130,20 Q144,20 144,34 L144,86 Q144,100 130,100 L20,100 Q6,100 6,86 L6,34 Q6,20 20,20 Z" fill="%s"/>' % P["cream"],
        '<rect x="18" y="28" width="70" height="10" rx="5" fill="%s"/>' % P["white"],
    ]))


def back_button():
    """The world's back button: a round orange button with a left arrow."""
    svg(ART + "ButtonBack", 140, 140, "\n".join([
        '<circle cx="70" cy="74" r="64" fill="%s"/>' % P["orangeDark"],
        '<circle cx="70" cy="68" r="64" fill="%s"/>' % P["orange"],
        '<path d="M28,52 A48,48 0 0 1 100,28" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % P["orangeLight"],
        '<path d="M86,40 L50,68 L86,96" fill="none" stroke="%s" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>' % P["cream"],
    ]))


def street_corner():
    """The stand-in's pictures: a street corner, a house under scaffolding, cones and a sign."""
    svg("Places/ComingSoon/Street", 1920, 1080, "\n".join([
        '<rect x="0" y="0" width="1920" height="1080" fill="%s"/>' % P["skyLight"],
        '<path d="M0,620 Q480,520 960,600 T1920,580 L1920,1080 L0,1080 Z" fill="%s"/>' % P["greenPale"],
        '<path d="M0,700 Q480,640 960,690 T1920,680 L1920,1080 L0,1080 Z" fill="%s"/>' % P["greenPaleDark"],
        house(60, 300, 420, "pink", "red", ground=820),
        house(1540, 320, 460, "blue", "purple", ground=820),
        '<rect x="0" y="820" width="1920" height="60" fill="%s"/>' % P["grey"],
        '<rect x="0" y="870" width="1920" height="210" fill="%s"/>' % P["greyDark"],
        "".join('<rect x="%d" y="960" width="120" height="18" rx="9" fill="%s"/>' % (x, P["cream"]) for x in range(40, 1920, 240)),
    ]))
    scaffold = ['<rect x="40" y="120" width="560" height="560" rx="24" fill="%s"/>' % P["sand"],
                '<rect x="420" y="120" width="180" height="560" rx="24" fill="%s" opacity="0.6"/>' % P["sandDark"],
                '<path d="M10,140 Q320,-40 630,140 Z" fill="%s"/>' % P["orange"]]
    for y in (220, 380, 540):
        scaffold.append('<rect x="0" y="%d" width="640" height="22" rx="8" fill="%s"/>' % (y, P["yellowDark"]))
        scaffold.append('<rect x="0" y="%d" width="640" height="10" rx="5" fill="%s"/>' % (y, P["yellow"]))
    for x in (20, 220, 420, 600):
        scaffold.append('<rect x="%d" y="110" width="20" height="580" rx="8" fill="%s"/>' % (x, P["brown"]))
    for x0 in (20, 220, 420):
        scaffold.append('<path d="M%d,230 L%d,390" stroke="%s" stroke-width="12" stroke-linecap="round"/>' % (x0 + 10, x0 + 190, P["brownDark"]))
    svg("Places/ComingSoon/Scaffold", 640, 700, "\n".join(scaffold))
    svg("Places/ComingSoon/Cone", 120, 160, "\n".join([
        '<ellipse cx="60" cy="150" rx="56" ry="10" fill="%s" opacity="0.4"/>' % INK,
        '<path d="M44,10 Q60,0 76,10 L104,140 L16,140 Z" fill="%s"/>' % P["orange"],
        '<path d="M36,56 L84,56 L90,84 L30,84 Z" fill="%s"/>' % P["cream"],
        '<path d="M76,10 L104,140 L80,140 Z" fill="%s" opacity="0.6"/>' % P["orangeDark"],
        '<rect x="6" y="136" width="108" height="16" rx="8" fill="%s"/>' % P["orangeDark"],
    ]))
    svg("Places/ComingSoon/Sign", 300, 320, "\n".join([
        '<rect x="140" y="150" width="20" height="170" rx="8" fill="%s"/>' % P["greyDark"],
        '<path d="M150,10 L290,150 L150,290 L10,150 Z" fill="%s" stroke="%s" stroke-width="14" stroke-linejoin="round"/>' % (P["yellow"], P["yellowDark"]),
        '<circle cx="150" cy="100" r="18" fill="%s"/>' % INK,
        '<path d="M150,120 L150,170 M120,150 L180,150 M150,170 L126,214 M150,170 L174,214" stroke="%s" stroke-width="14" stroke-linecap="round"/>' % INK,
        '<path d="M176,206 L214,206 L206,178 Z" fill="%s"/>' % P["brown"],
    ]))


# ---- skeletons, templates, containers ----------------------------------------------------------------

def one_slot(name, sprite, w, h, animations):
    return {
        "name": name, "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "body", "parent": "root"}],
        "slots": [{"name": "body", "bone": "body", "attachment": "body"}],
        "skins": {"default": {"body": {"body": {"sprite": sprite, "width": w, "height": h}}}},
        "animations": animations,
    }


def skeletons():
    skeleton("Zubalo/Transition_Curtain", curtain_skeleton({
        "Zbalo_idle": {"duration": 2.0, "bones": {"body": {
            "translate": [{"time": 0, "x": 0, "y": 0}, {"time": 1.0, "x": 0, "y": 6}, {"time": 2.0, "x": 0, "y": 0}],
            "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 1.0, "x": 1.005, "y": 1.01}, {"time": 2.0, "x": 1, "y": 1}]}}},
    }))
    skeleton("Zubalo/Transition_Title", one_slot("Transition_Title", ART + "Transition/Title", 720, 260, {
        "Yazi_Giris": {"duration": 0.6, "bones": {"body": {
            "scale": [{"time": 0, "x": 0.3, "y": 0.3}, {"time": 0.4, "x": 1.12, "y": 1.12}, {"time": 0.6, "x": 1, "y": 1}],
            "rotate": [{"time": 0, "angle": -12}, {"time": 0.4, "angle": 4}, {"time": 0.6, "angle": 0}]}}},
        "Yazi_Cikis": {"duration": 0.5, "bones": {"body": {
            "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.2, "x": 1.15, "y": 1.15}, {"time": 0.5, "x": 0, "y": 0}]}}},
    }))


def rgba(name):
    h = P[name].lstrip("#")
    return {"r": round(int(h[0:2], 16) / 255, 3), "g": round(int(h[2:4], 16) / 255, 3), "b": round(int(h[4:6], 16) / 255, 3), "a": 1}


def graphic(key, anim=None):
    c = {"type": "Engine.Animation.SkeletonGraphic", "SkeletonDataKey": key, "RaycastTarget": False}
    if anim:
        c["StartingAnimation"] = anim
    return c


def main():
    curtain()
    title()
    bar()
    back_button()
    street_corner()
    skeletons()
    cat = Catalog()
    template("UI/Templates/Zubalo/UI_Zubalo_Transition", {
        "name": "UI_Zubalo_Transition", "rect": True, "sizeDelta": [2800, 1400],
        "children": [
            {"name": "Curtain", "rect": True, "sizeDelta": [2800, 1400], "components": [graphic("Zubalo/Transition_Curtain")]},
            {"name": "Title", "rect": True, "sizeDelta": [720, 260], "components": [graphic("Zubalo/Transition_Title")],
             "children": [{"name": "Lettering", "rect": True, "sizeDelta": [640, 150], "anchoredPosition": [0, -8],
                           "components": [{"type": "Engine.UI.TextGraphic", "Text": "Zubalo", "FontKey": "Bjola", "FontSize": 112,
                                           "Bold": True, "AlignmentCode": 514, "Color": rgba("yellow"), "RaycastTarget": False}]}]},
        ],
    }, cat)
    template("UI/Templates/Zubalo/UI_Zubalo_ButtonBackObj", {
        "name": "UI_Zubalo_ButtonBackObj", "rect": True, "sizeDelta": [1.4, 1.4],
        "components": [{"type": "Engine.UI.Image", "Sprite": ART + "ButtonBack", "RaycastTarget": False}],
    }, cat)
    container(TRANSITION, {
        "UI_Zubalo_Transition": "template:UI/Templates/Zubalo/UI_Zubalo_Transition",
        "UI_Zubalo_Loader_background": "sprite:" + ART + "Loader/Background",
        "UI_Zubalo_Loader_mask": "sprite:" + ART + "Loader/Mask",
        "UI_Zubalo_Loader_fill": "sprite:" + ART + "Loader/Fill",
        "UI_Zubalo_Loader_percentage": "sprite:" + ART + "Loader/Percentage",
        "AClip_ZubaloWorld_Transition_InOut": "clip:" + FX_AUDIO + "Transition_InOut",
        "AClip_ZubaloWorld_Transition_CheerLoop": "clip:" + FX_AUDIO + "Transition_CheerLoop",
    }, cat)
    container(SHARED, {"UI_Zubalo_ButtonBackObj": "template:UI/Templates/Zubalo/UI_Zubalo_ButtonBackObj"}, cat)
    cat.new[SHARED]["remote"] = True  # its download drives the loading bar
    container(LOADER, {}, cat)
    # The street's containers (ZubaloContent_Street and its voice-overs) are written by make-world-street-art.py.
    cat.save()

    # The world's content list: 0 shared, 1-8 the character screens, 9 the street, 10-14 and 39-43 per language, 67 the loader's.
    names = ["ZubaloContent_Place%02d" % i for i in range(84)]
    names[0], names[9], names[67] = SHARED, STREET, LOADER
    order = ("ar", "en", "es", "pt", "tr")
    for i, lang in enumerate(order):
        names[10 + i] = STREET + "VO_" + lang
        names[39 + i] = STREET + "Texts_" + lang
    # The character screens' content (1 select, 2 creation, 3 photo) and voice packs (4-8; tools/make-character-screens-art.py).
    names[character_screens.SELECT_INDEX] = character_screens.SELECT
    names[character_screens.CREATION_INDEX] = character_screens.CREATION
    names[character_screens.PHOTO_INDEX] = character_screens.PHOTO
    for i, lang in enumerate(character_screens.LANGUAGE_ORDER):
        names[character_screens.VO_FIRST + i] = character_screens.VO + lang
    # The ice-cream and pizza shops' own content and voice-over packs (tools/make-shop-art.py).
    names[shop_voices.PIZZA_INDEX], names[shop_voices.ICE_CREAM_INDEX] = shop_voices.PIZZA_CONTENT, shop_voices.ICE_CREAM_CONTENT
    for i, lang in enumerate(shop_voices.LANGUAGE_ORDER):
        names[shop_voices.PIZZA_FIRST + i] = shop_voices.PIZZA_VO + lang
        names[shop_voices.ICE_CREAM_FIRST + i] = shop_voices.ICE_CREAM_VO + lang
    # The hospital's content and its voice-over packs (tools/make-hospital-art.py).
    names[hospital_voices.CONTENT_INDEX] = hospital_voices.CONTENT
    for i, lang in enumerate(hospital_voices.LANGUAGE_ORDER):
        names[hospital_voices.VO_FIRST + i] = hospital_voices.VO + lang
    # The fire station's content and its voice-over packs (tools/make-fire-station-art.py).
    names[fire_station_voices.CONTENT_INDEX] = fire_station_voices.CONTENT
    for i, lang in enumerate(fire_station_voices.LANGUAGE_ORDER):
        names[fire_station_voices.VO_FIRST + i] = fire_station_voices.VO + lang
    # The dress-up places' content, voice-over and hint packs (tools/make-boutique-art.py, tools/make-hairdresser-art.py).
    dressup_content.loader_names(names)
    # The restaurant's content and its voice-over packs (tools/make-restaurant-art.py): 60, then 61-65 ar, en, es, pt, tr.
    # The construction site's content (tools/make-construction-site-art.py) at 79, and the voice-over packs it shares
    # with the supermarket at 34-38 (ar, en, es, pt, tr).
    names[79] = "ZubaloContent_ConstructionSite"
    names[33] = "ZubaloContent_SuperMarket"   # tools/make-supermarket-art.py
    for i, lang in enumerate(order):
        names[34 + i] = "ZubaloContent_PlaceVO_" + lang
    names[60] = "ZubaloContent_Restaurant"
    for i, lang in enumerate(order):
        names[61 + i] = "ZubaloContent_RestaurantVO_" + lang
    write_json(os.path.join(RESOURCES, "ZubaloLoaderSO.json"), {"ContentNames": names})

    scene = Scene()
    scene.add("Street", size=(1920, 1080), cdata=image("Places/ComingSoon/Street"))
    scene.add("Scaffold", (0, 40), (640, 700), parent="Street", cdata=image("Places/ComingSoon/Scaffold"))
    scene.add("ConeLeft", (-400, -250), (120, 160), parent="Street", cdata=image("Places/ComingSoon/Cone"))
    scene.add("ConeRight", (420, -260), (120, 160), parent="Street", cdata=image("Places/ComingSoon/Cone"))
    scene.add("Sign", (620, -160), (300, 320), parent="Street", cdata=image("Places/ComingSoon/Sign"))
    scene.write_place("ComingSoon")


if __name__ == "__main__":
    main()
