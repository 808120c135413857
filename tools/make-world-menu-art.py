#!/usr/bin/env python3
"""Makes the role-play world's places menu: one 577 x 723 picture card per place (a shop front under its round
sign), the tile laid over the menu's purple, the list of places content/Content/Zubalo/ZubaloReferenceContainer.json
(content names, cards, spoken names) and the menu's containers with their catalogue lines.
Run: python3 tools/make-world-menu-art.py"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, CONTENT, Catalog, write_json, write_art as svg  # noqa: E402
from pawsley_art import write_container as container  # noqa: E402

ART = "Zubalo/Menu/"
VOICE_AUDIO = "Audio/Zubalo/Menu/"
W, H = 577, 723

# Content name (a world link), card hue, emblem. The street comes first, then the places of the street.
PLACES = [
    ("World", "blue", "pin"),
    ("Hospital", "red", "cross"),
    ("GroceryStore", "green", "apple"),
    ("DressUpShop", "pink", "dress"),
    ("HairSalon", "purple", "scissors"),
    ("Restaurant", "orange", "plate"),
    ("PizzaMaker", "yellow", "pizza"),
    ("FirefighterTeam", "red", "flame"),
    ("CarGarage", "emerald", "car"),
    ("IceCreamShop", "magenta", "cone"),
]


def light(h):
    return P.get(h + "Light", P["cream"])


def dark(h):
    return P.get(h + "Dark", P["brownDark"])


def cloud(cx, cy, s):
    return ('<g transform="translate(%.1f %.1f) scale(%.2f)">'
            '<path d="M-70,20 c-40,0 -46,-52 -8,-60 c6,-42 70,-52 92,-14 c28,-34 92,-20 92,28 c40,2 42,46 4,46 Z" fill="%s"/>'
            '<path d="M-74,14 L108,14 c0,8 -6,12 -16,12 L-64,26 Z" fill="%s" opacity="0.7"/></g>' % (cx, cy, s, P["cream"], P["skyLight"]))


def emblem(kind, cx, cy, hue):
    """The place's picture inside its round sign, about 110 units across."""
    e = []
    if kind == "cross":
        e.append('<path d="M%d,%d h36 v-36 h36 v36 h36 v36 h-36 v36 h-36 v-36 h-36 Z" transform="translate(%d %d)" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                 % (0, 0, cx - 54, cy - 18, P["red"], P["redDark"]))
    elif kind == "apple":
        e.append('<path d="M%d,%d c-40,-30 -86,0 -70,48 c10,32 40,52 70,40 c30,12 60,-8 70,-40 c16,-48 -30,-78 -70,-48 Z" fill="%s" stroke="%s" stroke-width="6"/>'
                 % (cx, cy - 26, P["red"], P["redDark"]))
        e.append('<path d="M%d,%d q6,-30 24,-40" stroke="%s" stroke-width="9" fill="none" stroke-linecap="round"/>' % (cx, cy - 26, P["brown"]))
        e.append('<path d="M%d,%d q30,-26 50,-6 q-26,22 -50,6 Z" fill="%s"/>' % (cx + 6, cy - 46, P["green"]))
        e.append('<ellipse cx="%d" cy="%d" rx="12" ry="18" fill="%s" opacity="0.8"/>' % (cx - 34, cy, P["redLight"]))
    elif kind == "dress":
        e.append('<path d="M%d,%d l-20,-10 l-8,26 l14,18 l-34,70 q48,18 96,0 l-34,-70 l14,-18 l-8,-26 l-20,10 q0,10 -0,10 Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                 % (cx, cy - 48, P["pink"], P["pinkDark"]))
        e.append('<rect x="%d" y="%d" width="44" height="10" rx="5" fill="%s"/>' % (cx - 22, cy - 6, P["pinkDark"]))
        for dx, dy in [(-16, 26), (12, 36), (-4, 50)]:
            e.append('<circle cx="%d" cy="%d" r="6" fill="%s"/>' % (cx + dx, cy + dy, P["cream"]))
    elif kind == "scissors":
        for sx in (-1, 1):
            e.append('<path d="M%d,%d L%d,%d" stroke="%s" stroke-width="16" stroke-linecap="round"/>' % (cx + sx * 30, cy + 24, cx - sx * 22, cy - 52, P["grey"]))
            e.append('<circle cx="%d" cy="%d" r="22" fill="none" stroke="%s" stroke-width="12"/>' % (cx + sx * 34, cy + 40, P["purple"]))
        e.append('<circle cx="%d" cy="%d" r="7" fill="%s"/>' % (cx, cy - 6, P["greyDark"]))
    elif kind == "plate":
        e.append('<circle cx="%d" cy="%d" r="46" fill="%s" stroke="%s" stroke-width="6"/>' % (cx, cy, P["cream"], P["greyDark"]))
        e.append('<circle cx="%d" cy="%d" r="30" fill="none" stroke="%s" stroke-width="4"/>' % (cx, cy, P["grey"]))
        e.append('<path d="M%d,%d v86 M%d,%d v26 M%d,%d v26 M%d,%d v26" stroke="%s" stroke-width="7" stroke-linecap="round"/>'
                 % (cx - 70, cy - 40, cx - 80, cy - 44, cx - 70, cy - 44, cx - 60, cy - 44, P["greyDark"]))
        e.append('<path d="M%d,%d q20,20 0,44 v42" stroke="%s" stroke-width="9" fill="none" stroke-linecap="round"/>' % (cx + 70, cy - 44, P["greyDark"]))
    elif kind == "pizza":
        e.append('<path d="M%d,%d L%d,%d Q%d,%d %d,%d Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                 % (cx, cy + 56, cx - 56, cy - 40, cx, cy - 66, cx + 56, cy - 40, P["yellow"], P["orangeDark"]))
        e.append('<path d="M%d,%d Q%d,%d %d,%d" stroke="%s" stroke-width="16" fill="none" stroke-linecap="round"/>'
                 % (cx - 56, cy - 40, cx, cy - 66, cx + 56, cy - 40, P["orange"]))
        for dx, dy in [(-18, -20), (16, -14), (0, 16)]:
            e.append('<circle cx="%d" cy="%d" r="11" fill="%s"/>' % (cx + dx, cy + dy, P["red"]))
    elif kind == "flame":
        e.append('<path d="M%d,%d c-50,-20 -60,-70 -24,-110 c0,30 14,40 24,44 c-4,-30 16,-50 30,-60 c-4,30 36,50 24,90 c-6,22 -26,36 -54,36 Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                 % (cx, cy + 60, P["orange"], P["redDark"]))
        e.append('<path d="M%d,%d c-22,-8 -26,-36 -6,-54 c4,16 14,18 18,22 c6,14 2,28 -12,32 Z" fill="%s"/>' % (cx + 2, cy + 52, P["yellow"]))
    elif kind == "car":
        e.append('<path d="M%d,%d h120 q14,0 14,-14 v-14 q0,-12 -12,-14 l-22,-4 l-22,-30 q-6,-8 -16,-8 h-44 q-10,0 -16,8 l-20,30 q-10,2 -10,14 v18 q0,14 14,14 Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                 % (cx - 60, cy + 30, P["emerald"], P["emeraldDark"]))
        e.append('<path d="M%d,%d l16,-24 h26 v24 Z M%d,%d v-24 h22 l14,24 Z" fill="%s"/>' % (cx - 40, cy - 4, cx + 8, cy - 4, P["skyLight"]))
        for wx in (cx - 34, cx + 36):
            e.append('<circle cx="%d" cy="%d" r="17" fill="%s"/><circle cx="%d" cy="%d" r="7" fill="%s"/>' % (wx, cy + 30, P["ink"], wx, cy + 30, P["grey"]))
        e.append('<rect x="%d" y="%d" width="14" height="8" rx="4" fill="%s"/>' % (cx + 58, cy + 4, P["yellow"]))
    elif kind == "cone":
        e.append('<path d="M%d,%d L%d,%d L%d,%d Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                 % (cx - 34, cy - 4, cx + 34, cy - 4, cx, cy + 70, P["sand"], P["sandDark"]))
        e.append('<path d="M%d,%d l40,40 M%d,%d l30,-30" stroke="%s" stroke-width="4"/>' % (cx - 26, cy + 6, cx - 10, cy + 40, P["sandDark"]))
        e.append('<path d="M%d,%d c-10,-50 30,-70 42,-50 c16,-24 58,-4 38,50 Z" transform="translate(%d 0)" fill="%s" stroke="%s" stroke-width="6"/>'
                 % (cx - 42, cy - 4, 2, P["pink"], P["pinkDark"]))
        e.append('<circle cx="%d" cy="%d" r="10" fill="%s"/>' % (cx + 4, cy - 64, P["red"]))
    else:  # pin: the whole street
        e.append('<path d="M%d,%d c-40,-48 -46,-70 -46,-86 a46,46 0 1,1 92,0 c0,16 -6,38 -46,86 Z" fill="%s" stroke="%s" stroke-width="6"/>'
                 % (cx, cy + 56, P[hue], dark(hue)))
        e.append('<circle cx="%d" cy="%d" r="18" fill="%s"/>' % (cx, cy - 30, P["cream"]))
    return "\n".join(e)


def shop(hue, kind):
    """A shop front: walls with a shade side, a striped awning, a door and two windows."""
    x0, x1, top, ground = 110, 467, 300, 560
    b = ['<rect x="%d" y="%d" width="%d" height="%d" rx="16" fill="%s"/>' % (x0, top, x1 - x0, ground - top + 20, P["cream"]),
         '<rect x="%d" y="%d" width="%d" height="%d" rx="16" fill="%s" opacity="0.8"/>' % (x1 - 70, top, 70, ground - top + 20, P["sand"])]
    # awning of scallops in the card's hue and cream
    n = 7
    wseg = (x1 - x0 + 40) / n
    for i in range(n):
        ax = x0 - 20 + i * wseg
        col = P[hue] if i % 2 == 0 else P["cream"]
        b.append('<path d="M%.1f,%d h%.1f v46 a%.1f,%.1f 0 0,1 -%.1f,0 Z" fill="%s"/>' % (ax, top - 10, wseg, wseg / 2, wseg / 2.6, wseg, col))
    b.append('<rect x="%d" y="%d" width="%d" height="16" rx="8" fill="%s"/>' % (x0 - 26, top - 20, x1 - x0 + 52, dark(hue)))
    # windows and the door
    for wx in (x0 + 26, x1 - 116):
        b.append('<rect x="%d" y="%d" width="90" height="96" rx="18" fill="%s" stroke="%s" stroke-width="9"/>' % (wx, top + 76, P["skyLight"], dark(hue)))
        b.append('<path d="M%d,%d l26,-26" stroke="%s" stroke-width="9" stroke-linecap="round" opacity="0.9"/>' % (wx + 22, top + 140, P["cream"]))
    dx = (x0 + x1) // 2 - 46
    b.append('<path d="M%d,%d v-110 a46,46 0 0,1 92,0 v110 Z" fill="%s" stroke="%s" stroke-width="8"/>' % (dx, ground + 10, P["brown"], P["brownDark"]))
    b.append('<circle cx="%d" cy="%d" r="7" fill="%s"/>' % (dx + 72, ground - 50, P["yellow"]))
    return "\n".join(b)


def street():
    """The whole street for its card: three houses of different hues side by side."""
    b = []
    for x, w, h, hue in [(70, 150, 210, "orange"), (214, 150, 260, "purple"), (358, 150, 190, "green")]:
        top = 560 - h
        b.append('<rect x="%d" y="%d" width="%d" height="%d" rx="14" fill="%s"/>' % (x, top, w, h + 20, light(hue)))
        b.append('<rect x="%d" y="%d" width="%d" height="%d" rx="14" fill="%s" opacity="0.5"/>' % (x + w - 40, top, 40, h + 20, P[hue]))
        b.append('<path d="M%d,%d Q%d,%d %d,%d Z" fill="%s"/>' % (x - 14, top + 6, x + w / 2, top - 70, x + w + 14, top + 6, P[hue]))
        b.append('<rect x="%d" y="%d" width="50" height="60" rx="14" fill="%s" stroke="%s" stroke-width="7"/>' % (x + 22, top + 40, P["yellowLight"], P["cream"]))
        b.append('<path d="M%d,%d v-56 a22,22 0 0,1 44,0 v56 Z" fill="%s"/>' % (x + w - 78, 580, P["brown"]))
    return "\n".join(b)


def card(name, hue, kind):
    body = [
        '<rect x="0" y="14" width="%d" height="%d" rx="62" fill="%s"/>' % (W, H - 14, dark(hue)),
        '<rect x="0" y="0" width="%d" height="%d" rx="62" fill="%s"/>' % (W, H - 22, P[hue]),
        '<rect x="34" y="34" width="%d" height="560" rx="42" fill="%s"/>' % (W - 68, P["sky"]),
        cloud(150, 110, 0.9), cloud(440, 80, 0.7),
        '<path d="M34,520 Q200,490 300,512 T543,500 L543,552 Q543,594 501,594 L76,594 Q34,594 34,552 Z" fill="%s"/>' % P["greenPale"],
        '<path d="M34,566 L543,566 L543,552 Q543,594 501,594 L76,594 Q34,594 34,552 Z" fill="%s"/>' % P["greenPaleDark"],
        street() if kind == "pin" else shop(hue, kind),
        # the round sign with the place's picture
        '<circle cx="288" cy="%d" r="92" fill="%s"/>' % (182 if kind != "pin" else 150, dark(hue)),
        '<circle cx="288" cy="%d" r="86" fill="%s" stroke="%s" stroke-width="14"/>' % (176 if kind != "pin" else 144, P["cream"], P[hue]),
        emblem(kind, 288, 176 if kind != "pin" else 144, hue),
        # a tap pill on the card's lower band
        '<rect x="208" y="618" width="161" height="60" rx="30" fill="%s"/>' % P["cream"],
        '<path d="M274,630 L274,666 L306,648 Z" fill="%s" stroke="%s" stroke-width="8" stroke-linejoin="round"/>' % (P[hue], P[hue]),
        '<path d="M60,70 q30,-30 70,-30" stroke="%s" stroke-width="14" stroke-linecap="round" fill="none" opacity="0.55"/>' % light(hue),
    ]
    svg(ART + "Card_" + name, W, H, "\n".join(body))


def tile():
    """The menu's tile: faint stars and dots, laid over the purple and repeated."""
    from pawsley_art import star_path
    b = []
    for x, y, r in [(40, 46, 18), (170, 150, 12), (210, 40, 8), (90, 200, 9)]:
        b.append('<path d="%s" fill="%s" opacity="0.28"/>' % (star_path(x, y, r, r * 0.5, round_=0.3), P["purpleLight"]))
    for x, y in [(120, 90), (230, 220), (20, 140), (150, 236), (250, 110)]:
        b.append('<circle cx="%d" cy="%d" r="5" fill="%s" opacity="0.3"/>' % (x, y, P["purpleLight"]))
    svg(ART + "UI_Zubalo_Trackville_CategoryBg", 256, 256, "\n".join(b))


def main():
    cat = Catalog()
    tile()
    refs = []
    for name, hue, kind in PLACES:
        card(name, hue, kind)
        refs.append({
            "ContentName": name,
            "Thumbnail": ART + "Card_" + name,
            "Voiceover": {lang.upper(): VOICE_AUDIO + lang + "/Place_" + name for lang in LANGUAGES},
        })
    rel = os.path.join("Zubalo", "ZubaloReferenceContainer.json")
    write_json(os.path.join(CONTENT, rel), {"References": refs})
    cat.add("ZubaloReferenceContainer", rel, "data", "Pawsley.RolePlay.World.ZubaloReferenceContainer_SO", labels=("game",))
    container("UIContent_ZubaloSub", {
        "UI_Zubalo_Trackville_CategoryBg": "sprite:" + ART + "UI_Zubalo_Trackville_CategoryBg",
        "UI_BackButton": "sprite:Zubalo/ButtonBack",
    }, cat)
    for lang in LANGUAGES:
        container("UIContent_ZubaloSub_VO_" + lang, {"Zubalo_Entrance": "clip:" + VOICE_AUDIO + lang + "/Zubalo_Entrance"}, cat)
    cat.save()


if __name__ == "__main__":
    main()
