#!/usr/bin/env python3
"""Makes the role-play world's character: its pictures (content/Art/Zubalo/Character, one flat style, skin and
hair drawn in light greys that the skeleton tints), the skeleton (content/Content/Skeletons/Zubalo/Character)
with its slots, attachments and animations, the object template "ZubaloWorld_CharacterObject" (visual,
shadow, hands, head, mouth, glasses and mouth slots, touch rectangle), the container "ZubaloContent_Characters"
with the character's sounds, and the built-in resources "zubalo_outfits" (the catalogue), "zubalo_skeletons"
(the seed characters) and "zubalo_randoms" (the random outfit lists).
Run: python3 tools/make-world-character-art.py"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, RESOURCES, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template, write_text  # noqa: E402
import world_character_rig  # noqa: E402

ART = "Zubalo/Character/"
RIG = "Zubalo/Character/Character"
TPL = "UI/Templates/Zubalo/Character/"
CONTAINER = "ZubaloContent_Characters"
AUDIO = "Audio/Zubalo/Character/"
EMOTIONS = ["NormalFace", "Happy", "Blink", "Tongout", "Tired", "Sad", "Cry", "Shock", "Angry", "Scare", "Vomit"]

# skin and hair are drawn in these greys: the skeleton's slot tint gives them their colour
SKIN, SKIN_SHADE, SKIN_LINE = "#FFFFFF", "#E2E2E2", "#C4C4C4"
HAIR, HAIR_SHADE = "#FFFFFF", "#D0D0D0"


def c(name):
    return P[name]


def pic(name, w, h, body):
    svg(ART + name, w, h, body)
    return ART + name


# ---- the catalogue --------------------------------------------------------------------------------------

PARTS = ["Hair", "Eye", "Ear", "Nose", "Mouth", "Hat", "Glasses", "Top", "FullBody", "Bottom", "Shoes"]
OUTFITS = []   # rows of the catalogue, in resource order
ATTACH = {}    # slot -> {attachment name: attachment}


def gid(part, pid):
    return 100000 + 10000 * PARTS.index(part) + pid


def entry(part, pid, masculine=True, feminine=True, **kw):
    row = {"name": "%s_%d" % (part, pid), "part": PARTS.index(part), "partId": pid, "globalId": gid(part, pid), "listingIndex": pid,
           "sleeve": 0, "legs": 0, "hasBack": False, "hasAdditionalPart": False, "hideHair": False, "masculine": masculine,
           "feminine": feminine, "eyeType": 0, "hairType": 0, "theme": 0, "hasDefaultPants": False, "hasDefaultHat": False,
           "defaultHatName": "", "defaultHatHasBack": False, "hasSpecialSleeve": False, "specialSleeveName": "", "isStatic": False,
           "hasArmlet": False, "defaultArmletName": "", "isCostume": False, "costumeTop": "", "costumeFull": "", "costumeBottom": "",
           "hasBuoy": False, "defaultBuoyName": "", "tags": []}
    row.update(kw)
    OUTFITS.append(row)
    return row["name"]


def att(slot, name, sprite, w, h, x=0, y=0, **kw):
    a = {"sprite": sprite, "x": x, "y": y, "width": w, "height": h}
    a.update(kw)
    ATTACH.setdefault(slot, {})[name] = a


# ---- the body ---------------------------------------------------------------------------------------------

def body():
    att("Char/Head", "Char/Head", pic("Body/Head", 180, 170, f'''<ellipse cx="90" cy="86" rx="84" ry="80" fill="{SKIN}"/>
<path d="M150,40 A84,80 0 0 1 120,160 A70,70 0 0 0 150,40 Z" fill="{SKIN_SHADE}"/>
<ellipse cx="56" cy="44" rx="16" ry="10" fill="{SKIN}" opacity="0.9"/>'''), 180, 170, y=92)
    att("Char/Body", "Char/Body", pic("Body/Torso", 110, 140, f'''<rect x="38" y="0" width="34" height="30" rx="12" fill="{SKIN_SHADE}"/>
<rect x="8" y="20" width="94" height="116" rx="34" fill="{SKIN}"/><rect x="70" y="30" width="30" height="100" rx="15" fill="{SKIN_SHADE}"/>'''), 110, 140, y=62)
    arm = pic("Body/Arm", 34, 100, f'<rect x="3" y="2" width="28" height="96" rx="14" fill="{SKIN}"/><rect x="19" y="8" width="10" height="84" rx="5" fill="{SKIN_SHADE}"/>')
    att("Char/Hand_L", "Char/Hand_L", arm, 34, 100, y=-42)
    att("Char/Hand_R", "Char/Hand_R", arm, 34, 100, y=-42)
    hand = pic("Body/Hand", 44, 44, f'<circle cx="22" cy="22" r="19" fill="{SKIN}"/><path d="M34,10 A19,19 0 0 1 22,41 A16,16 0 0 0 34,10 Z" fill="{SKIN_SHADE}"/>'
                                    f'<rect x="3" y="12" width="12" height="20" rx="6" fill="{SKIN}" stroke="{SKIN_LINE}" stroke-width="2"/>')
    att("Finger", "Finger", hand, 44, 44)
    att("Finger2", "Finger2", hand, 44, 44, scaleX=-1)
    leg = pic("Body/Leg", 36, 120, f'<rect x="4" y="0" width="28" height="120" rx="14" fill="{SKIN}"/><rect x="20" y="6" width="10" height="108" rx="5" fill="{SKIN_SHADE}"/>')
    att("Char/Leg_L", "Char/Leg_L", leg, 36, 120, y=-55)
    att("Char/Leg_R", "Char/Leg_R", leg, 36, 120, y=-55)
    att("Cheek", "Assets/Char/red_yanak", pic("Face/Cheeks", 150, 30, f'<ellipse cx="20" cy="15" rx="17" ry="10" fill="{c("pink")}" opacity="0.6"/>'
                                              f'<ellipse cx="130" cy="15" rx="17" ry="10" fill="{c("pink")}" opacity="0.6"/>'), 150, 30, y=62)
    tear = pic("Face/Tear", 24, 40, f'<path d="M12,2 Q22,22 20,30 A8,8 0 0 1 4,30 Q2,22 12,2 Z" fill="{c("blueLight")}"/><circle cx="9" cy="27" r="3" fill="{c("white")}"/>')
    att("Tear_L", "Assets/E/Tear", tear, 24, 40, x=-38, y=66)
    att("Tear_R", "Assets/E/Tear", tear, 24, 40, x=38, y=66)


# ---- faces ------------------------------------------------------------------------------------------------

def eyes_svg(iris, size, lashes, shape):
    """Both eyes on one picture 130 x 50: white, iris, highlight dot; lashes or round lids."""
    out = []
    for cx in (33, 97):
        if shape == "round":
            out.append(f'<ellipse cx="{cx}" cy="26" rx="{size + 4}" ry="{size + 6}" fill="{c("white")}" stroke="{INK}" stroke-width="3"/>')
        else:
            out.append(f'<ellipse cx="{cx}" cy="27" rx="{size + 6}" ry="{size + 3}" fill="{c("white")}" stroke="{INK}" stroke-width="3"/>')
        out.append(f'<circle cx="{cx + 2}" cy="28" r="{size}" fill="{iris}"/><circle cx="{cx + 2}" cy="29" r="{max(3, size - 5)}" fill="{INK}"/>')
        out.append(f'<circle cx="{cx - 2}" cy="{24 - size // 4}" r="{max(2, size // 3)}" fill="{c("white")}"/>')
        if lashes:
            out.append(f'<path d="M{cx - size - 4},{22 - size // 2} l-7,-6 M{cx - size + 2},{18 - size // 2} l-4,-8 M{cx + size + 4},{22 - size // 2} l7,-6"'
                       f' stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>')
    return "\n".join(out)


def faces():
    irises = [INK, c("brown"), c("blueDark"), c("green"), c("brownDark"), c("blue"), c("emeraldDark"), c("purpleDark")]
    for i in range(16):
        lashes = i % 2 == 1
        size = 9 + (i // 4) % 3 * 2
        entry("Eye", i, masculine=not lashes, feminine=lashes, eyeType=2 if lashes else 1)
        att("Eye", "Assets/Eye_%d" % i, pic("Face/Eye_%d" % i, 130, 50, eyes_svg(irises[i % len(irises)], size, lashes, "round" if i % 3 == 0 else "oval")), 130, 50, y=92)
    for i in range(6):
        entry("Ear", i)
        r = 16 + i % 3 * 3
        sprite = pic("Face/Ear_%d" % i, 50, 56, f'<ellipse cx="25" cy="28" rx="{r}" ry="{r + 4 + (i // 3) * 3}" fill="{SKIN}"/>'
                                             f'<ellipse cx="25" cy="30" rx="{r - 8}" ry="{r - 4}" fill="{SKIN_SHADE}"/>')
        att("Ear_L", "Assets/Ear_%d" % i, sprite, 50, 56, x=-84, y=88)
        att("Ear_R", "Assets/Ear_%d" % i, sprite, 50, 56, x=84, y=88)
    noses = ["dot", "button", "round", "long", "small", "wide", "button", "round"]
    for i, kind in enumerate(noses):
        entry("Nose", i)
        body_ = {"dot": '<ellipse cx="20" cy="16" rx="7" ry="5" fill="{s}"/>', "button": '<ellipse cx="20" cy="14" rx="11" ry="8" fill="{s}"/>',
                 "round": '<circle cx="20" cy="14" r="12" fill="{s}"/>', "long": '<path d="M14,2 Q28,14 22,24 Q16,26 12,22" fill="{s}"/>',
                 "small": '<ellipse cx="20" cy="16" rx="5" ry="4" fill="{s}"/>', "wide": '<ellipse cx="20" cy="15" rx="15" ry="8" fill="{s}"/>'}[kind]
        shade = SKIN_LINE if i < 6 else SKIN_SHADE
        att("Nose", "Assets/Nose_%d" % i, pic("Face/Nose_%d" % i, 40, 30, body_.format(s=shade) + '<circle cx="15" cy="10" r="3" fill="#FFFFFF"/>'), 40, 30, y=70)
    for i in range(21):
        entry("Mouth", i)
        w = 16 + (i % 5) * 5
        kind = i % 4
        if kind == 0:
            d = f'<path d="M{40 - w},12 Q40,{22 + w // 3} {40 + w},12" stroke="{c("redDark")}" stroke-width="5" stroke-linecap="round" fill="none"/>'
        elif kind == 1:
            d = (f'<path d="M{40 - w},10 Q40,{26 + w // 3} {40 + w},10 Z" fill="{c("redDark")}"/>'
                 f'<path d="M{40 - w + 6},11 L{40 + w - 6},11 L{40 + w - 9},15 L{40 - w + 9},15 Z" fill="{c("white")}"/>')
        elif kind == 2:
            d = (f'<path d="M{40 - w},10 Q40,{26 + w // 3} {40 + w},10 Z" fill="{c("redDark")}"/>'
                 f'<ellipse cx="40" cy="{16 + w // 6}" rx="{w // 2}" ry="5" fill="{c("pink")}"/>')
        else:
            d = f'<path d="M{40 - w},14 Q40,{20 + w // 4} {40 + w},14" stroke="{c("redDark")}" stroke-width="4" stroke-linecap="round" fill="none"/>'
        att("Mouth", "Assets/Mouth_%d" % i, pic("Face/Mouth_%d" % i, 80, 40, d), 80, 40, y=44)
    # the emotions' faces: eyes and mouth per emotion (the emotion animations show them on track 3)
    open_eye = lambda cx: (f'<ellipse cx="{cx}" cy="26" rx="14" ry="16" fill="{c("white")}" stroke="{INK}" stroke-width="3"/>'
                           f'<circle cx="{cx + 2}" cy="28" r="9" fill="{INK}"/><circle cx="{cx - 2}" cy="22" r="3.5" fill="{c("white")}"/>')
    shut = lambda cx, up: f'<path d="M{cx - 14},{28 if up else 24} Q{cx},{14 if up else 38} {cx + 14},{28 if up else 24}" stroke="{INK}" stroke-width="5" stroke-linecap="round" fill="none"/>'
    E = {
        "NormalFace": (open_eye(33) + open_eye(97), '<path d="M26,16 L54,16" stroke="{r}" stroke-width="5" stroke-linecap="round"/>'),
        "Happy": (shut(33, True) + shut(97, True), '<path d="M20,8 Q40,40 60,8 Z" fill="{r}"/><path d="M28,10 L52,10 L48,15 L32,15 Z" fill="#FFFFFF"/>'),
        "Blink": (shut(33, False) + shut(97, False), '<path d="M24,12 Q40,26 56,12" stroke="{r}" stroke-width="5" stroke-linecap="round" fill="none"/>'),
        "Tongout": (shut(33, True) + open_eye(97), '<path d="M22,10 Q40,28 58,10 Z" fill="{r}"/><path d="M32,16 Q40,38 48,16 Z" fill="' + c("pink") + '"/>'),
        "Tired": ('<path d="M19,26 L47,26 M83,26 L111,26" stroke="' + INK + '" stroke-width="5" stroke-linecap="round"/>'
                  '<path d="M21,30 Q33,40 45,30 M85,30 Q97,40 109,30" stroke="' + INK + '" stroke-width="4" fill="none" stroke-linecap="round"/>',
                  '<ellipse cx="40" cy="18" rx="10" ry="7" fill="{r}"/>'),
        "Sad": (open_eye(33) + open_eye(97) + '<path d="M18,10 L44,4 M86,4 L112,10" stroke="' + INK + '" stroke-width="4" stroke-linecap="round"/>',
                '<path d="M24,24 Q40,8 56,24" stroke="{r}" stroke-width="5" stroke-linecap="round" fill="none"/>'),
        "Cry": (shut(33, False) + shut(97, False), '<path d="M22,26 Q40,4 58,26 Z" fill="{r}"/>'),
        "Shock": ('<circle cx="33" cy="26" r="18" fill="' + c("white") + '" stroke="' + INK + '" stroke-width="3"/><circle cx="33" cy="26" r="6" fill="' + INK + '"/>'
                  '<circle cx="97" cy="26" r="18" fill="' + c("white") + '" stroke="' + INK + '" stroke-width="3"/><circle cx="97" cy="26" r="6" fill="' + INK + '"/>',
                  '<ellipse cx="40" cy="20" rx="11" ry="14" fill="{r}"/>'),
        "Angry": (open_eye(33) + open_eye(97) + '<path d="M16,6 L46,16 M84,16 L114,6" stroke="' + INK + '" stroke-width="6" stroke-linecap="round"/>',
                  '<path d="M22,24 Q40,10 58,24" stroke="{r}" stroke-width="6" stroke-linecap="round" fill="none"/>'),
        "Scare": (open_eye(33) + open_eye(97), '<path d="M20,20 Q30,10 40,20 Q50,30 60,20" stroke="{r}" stroke-width="5" stroke-linecap="round" fill="none"/>'),
        "Vomit": (shut(33, False) + shut(97, False), '<ellipse cx="40" cy="20" rx="14" ry="10" fill="{r}"/><ellipse cx="40" cy="24" rx="9" ry="6" fill="' + c("greenLight") + '"/>'),
    }
    for m, (eyes, mouth) in E.items():
        att("Eye", "Assets/E/%s_eye" % m, pic("Emotions/%s_Eyes" % m, 130, 50, eyes), 130, 50, y=92)
        att("Mouth", "Assets/E/%s_mouth" % m, pic("Emotions/%s_Mouth" % m, 80, 40, mouth.format(r=c("redDark"))), 80, 40, y=44)
    att("Mouth", "Assets/E/Eat_open", pic("Emotions/Eat_Open", 80, 40, f'<ellipse cx="40" cy="20" rx="16" ry="14" fill="{c("redDark")}"/>'
                                              f'<ellipse cx="40" cy="28" rx="10" ry="5" fill="{c("pink")}"/>'), 80, 40, y=44)
    att("Mouth", "Assets/E/Eat_closed", pic("Emotions/Eat_Closed", 80, 40, f'<path d="M24,18 Q32,12 40,18 Q48,24 56,18" stroke="{c("redDark")}" stroke-width="6" stroke-linecap="round" fill="none"/>'
                                                f'<ellipse cx="26" cy="26" rx="8" ry="5" fill="{c("pink")}" opacity="0.7"/>'), 80, 40, y=44)


# ---- hair -------------------------------------------------------------------------------------------------

def hair():
    entry("Hair", 0)
    fronts = {
        1: "M12,90 Q10,20 95,14 Q180,20 178,90 Q150,50 120,60 Q95,40 70,62 Q40,50 12,90 Z",
        2: "M10,96 Q6,10 95,8 Q184,10 180,96 Q170,60 150,48 L140,70 L120,44 L100,70 L80,44 L60,70 L40,48 Q20,60 10,96 Z",
        3: "M14,100 Q0,20 95,10 Q190,20 176,100 Q170,40 95,44 Q40,40 14,100 Z",
        4: "M20,86 Q30,18 95,16 Q160,18 170,86 Q150,30 95,34 Q40,30 20,86 Z M80,16 Q90,-6 110,4 Q100,10 98,18 Z",
        5: "M8,110 Q4,10 95,8 Q186,10 182,110 Q170,50 130,46 Q100,70 60,50 Q20,60 8,110 Z",
        6: "M10,104 Q8,12 95,8 Q182,12 180,104 Q176,40 95,40 Q14,40 10,104 Z",
        7: "M10,100 Q6,14 95,10 Q184,14 180,100 Q160,56 110,52 Q100,34 70,52 Q30,56 10,100 Z",
        8: "M12,100 Q8,16 95,12 Q182,16 178,100 Q150,44 95,48 Q40,44 12,100 Z",
    }
    backs = {5: "M6,30 Q0,200 40,230 L150,230 Q190,200 184,30 Z", 6: "M10,40 Q-10,150 20,200 Q60,220 95,200 Q130,220 170,200 Q200,150 180,40 Z",
             7: "M14,40 Q4,120 30,150 L160,150 Q186,120 176,40 Z", 8: "M150,60 Q210,80 200,150 Q190,190 160,170 Q180,130 150,100 Z M40,60 Q-20,80 -10,150 Q0,190 30,170 Q10,130 40,100 Z"}
    for i, d in fronts.items():
        long_ = i >= 5
        entry("Hair", i, masculine=not long_ or i == 7, feminine=long_ or i == 3, hasAdditionalPart=i in backs, hairType=2 if long_ else 1)
        extra = f'<path d="M40,40 Q70,26 100,28" stroke="{HAIR_SHADE}" stroke-width="8" stroke-linecap="round" fill="none"/>'
        if i == 8:
            extra += f'<circle cx="172" cy="40" r="16" fill="{c("pink")}"/><circle cx="172" cy="40" r="6" fill="{c("pinkLight")}"/>'
        att("Hair", "Assets/Hair_%d" % i, pic("Hair/Hair_%d" % i, 190, 120, f'<path d="{d}" fill="{HAIR}"/>'
            f'<path d="{d}" fill="{HAIR_SHADE}" transform="translate(0,6) scale(1,0.96)" opacity="0.0"/>{extra}'), 190, 120, y=150)
        if i in backs:
            h = 230
            att("HairBack", "Assets/Hair_%db" % i, pic("Hair/Hair_%dBack" % i, 190, h, f'<path d="{backs[i]}" fill="{HAIR_SHADE}"/>'
                f'<path d="M40,60 Q30,150 50,200" stroke="{HAIR}" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.7"/>'), 190, h, y=60 if i != 7 else 100)
    # the hairdresser's wet and dry looks
    for kind, d in (("wet_hair_s", fronts[1]), ("wet_hair_l", fronts[6]), ("dry_hair_s", fronts[2]), ("dry_hair_l", fronts[5])):
        att("Hair", "Assets/" + kind, pic("Hair/" + kind, 190, 120, f'<path d="{d}" fill="{HAIR_SHADE}"/>'), 190, 120, y=150)


# ---- clothes ----------------------------------------------------------------------------------------------

TOPS = {1: ("red", "stripes"), 2: ("blue", "star"), 3: ("yellow", "dots"), 4: ("green", "plain"), 5: ("orange", "stripes"),
        6: ("purple", "heart"), 7: ("pink", "dots"), 8: ("emerald", "star"), 9: ("blueDark", "pocket"), 10: ("magenta", "heart")}
DRESSES = {1: "pink", 2: "yellow", 3: "purple", 4: "emerald"}
BOTTOMS = {1: ("blue", "long"), 2: ("brown", "short"), 3: ("blueDark", "long"), 4: ("red", "skirt"), 5: ("grey", "long"),
           6: ("blueDark", "short"), 7: ("purple", "skirt"), 8: ("greenDark", "long")}
SHOES = {0: "greyDark", 1: "red", 2: "blue", 3: "orange", 4: "pink", 5: "green"}


def motif(kind, hue):
    d = P[hue + "Dark"] if hue + "Dark" in P else INK
    l = P[hue + "Light"] if hue + "Light" in P else c("cream")
    return {
        "stripes": f'<rect x="10" y="50" width="100" height="12" fill="{l}"/><rect x="10" y="80" width="100" height="12" fill="{l}"/>',
        "star": f'<path d="M60,48 L66,62 L81,63 L69,72 L73,87 L60,79 L47,87 L51,72 L39,63 L54,62 Z" fill="{l}"/>',
        "dots": "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{l}"/>' for x, y in ((36, 54), (62, 70), (86, 52), (44, 92), (80, 96))),
        "heart": f'<path d="M60,92 Q30,70 42,54 Q54,44 60,58 Q66,44 78,54 Q90,70 60,92 Z" fill="{l}"/>',
        "pocket": f'<rect x="68" y="56" width="26" height="22" rx="6" fill="{d}"/><rect x="28" y="40" width="64" height="8" rx="4" fill="{l}"/>',
        "plain": f'<path d="M40,26 Q60,40 80,26" stroke="{d}" stroke-width="6" fill="none" stroke-linecap="round"/>',
    }[kind], d


def clothes():
    entry("Hat", 0)
    hats = {
        1: ("red", f'<path d="M20,70 Q20,10 90,10 Q160,10 160,70 Z" fill="{c("red")}"/><path d="M120,18 Q160,30 160,70 L130,70 Z" fill="{c("redDark")}"/>'
                   f'<rect x="60" y="60" width="140" height="18" rx="9" fill="{c("redDark")}"/><circle cx="90" cy="12" r="8" fill="{c("redLight")}"/>'),
        2: ("blue", f'<path d="M16,80 Q16,6 100,6 Q184,6 184,80 Z" fill="{c("blue")}"/><rect x="10" y="66" width="180" height="24" rx="12" fill="{c("blueDark")}"/>'
                    f'<circle cx="100" cy="8" r="14" fill="{c("blueLight")}"/>' + "".join(f'<rect x="{x}" y="30" width="8" height="30" rx="4" fill="{c("blueLight")}" opacity="0.6"/>' for x in (50, 80, 110, 140))),
        3: ("yellow", f'<ellipse cx="110" cy="74" rx="106" ry="18" fill="{c("yellowDark")}"/><path d="M50,74 Q50,14 110,14 Q170,14 170,74 Z" fill="{c("yellow")}"/>'
                      f'<rect x="50" y="56" width="120" height="14" fill="{c("red")}"/>'),
        4: ("pink", f'<rect x="20" y="50" width="160" height="22" rx="11" fill="{c("pink")}"/>' + "".join(
            f'<circle cx="{x}" cy="52" r="14" fill="{c("yellow")}"/><circle cx="{x}" cy="52" r="6" fill="{c("orange")}"/>' for x in (50, 100, 150))),
    }
    sizes = {1: (200, 80, 10), 2: (200, 92, 0), 3: (220, 92, 0), 4: (200, 80, 0)}
    for i, (hue, body_) in hats.items():
        entry("Hat", i, hideHair=i == 2)
        w, h, dx = sizes[i]
        att("Hat", "Assets/Hat_%d" % i, pic("Clothes/Hat_%d" % i, w, h, body_), w, h, x=dx, y=168)
    entry("Glasses", 0)
    glasses = {1: (c("blueDark"), "circle", None), 2: (c("red"), "rect", None), 3: (INK, "circle", c("inkLight"))}
    for i, (frame, shape, lens) in glasses.items():
        entry("Glasses", i)
        g = []
        for cx in (33, 97):
            if shape == "circle":
                g.append(f'<circle cx="{cx}" cy="28" r="24" fill="{lens or c("skyLight")}" fill-opacity="{0.9 if lens else 0.35}" stroke="{frame}" stroke-width="6"/>')
            else:
                g.append(f'<rect x="{cx - 26}" y="8" width="52" height="40" rx="12" fill="{c("skyLight")}" fill-opacity="0.35" stroke="{frame}" stroke-width="6"/>')
        g.append(f'<path d="M57,24 Q65,16 73,24" stroke="{frame}" stroke-width="6" fill="none"/>')
        att("Glasses", "Assets/Glasses_%d" % i, pic("Clothes/Glasses_%d" % i, 130, 56, "".join(g)), 130, 56, y=92)
    entry("Top", 0)
    for i, (hue, kind) in TOPS.items():
        entry("Top", i, sleeve=1)
        pattern, d = motif(kind, hue)
        att("Top", "Assets/Top_%d" % i, pic("Clothes/Top_%d" % i, 120, 130, f'<path d="M14,30 Q14,8 40,6 Q60,22 80,6 Q106,8 106,30 L106,118 Q106,128 94,128 L26,128 Q14,128 14,118 Z" fill="{c(hue)}"/>'
            f'<path d="M84,12 Q106,14 106,30 L106,118 Q106,128 94,128 L84,128 Z" fill="{d}" opacity="0.55"/>{pattern}'), 120, 130, y=66)
        att("Sleeve_L", "Assets/Top_%d_sleeve" % i, pic("Clothes/Top_%d_Sleeve" % i, 42, 50, f'<rect x="2" y="2" width="38" height="46" rx="16" fill="{c(hue)}"/>'
            f'<rect x="24" y="6" width="12" height="38" rx="6" fill="{d}" opacity="0.55"/>'), 42, 50, y=-14)
        ATTACH.setdefault("Sleeve_R", {})["Assets/Top_%d_sleeve" % i] = dict(ATTACH["Sleeve_L"]["Assets/Top_%d_sleeve" % i])
    entry("FullBody", 0)
    for i, hue in DRESSES.items():
        entry("FullBody", i, masculine=False, sleeve=1)
        d = P[hue + "Dark"] if hue + "Dark" in P else INK
        l = P[hue + "Light"] if hue + "Light" in P else c("cream")
        att("FullBody", "Assets/FullBody_%d" % i, pic("Clothes/FullBody_%d" % i, 170, 200, f'<path d="M52,20 Q52,6 70,6 Q85,20 100,6 Q118,6 118,20 L120,90 L164,186 Q166,196 154,196 L16,196 Q4,196 6,186 L50,90 Z" fill="{c(hue)}"/>'
            f'<path d="M108,14 Q118,10 118,20 L120,90 L164,186 Q166,196 154,196 L124,196 Z" fill="{d}" opacity="0.5"/>'
            f'<rect x="48" y="86" width="74" height="14" rx="7" fill="{d}"/>' + "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{l}"/>' for x, y in ((50, 150), (85, 170), (120, 146), (70, 124), (104, 118)))),
            170, 200, y=-10)
        att("Sleeve_L", "Assets/FullBody_%d_sleeve" % i, pic("Clothes/FullBody_%d_Sleeve" % i, 42, 50, f'<rect x="2" y="2" width="38" height="46" rx="16" fill="{c(hue)}"/>'), 42, 50, y=-14)
        ATTACH.setdefault("Sleeve_R", {})["Assets/FullBody_%d_sleeve" % i] = dict(ATTACH["Sleeve_L"]["Assets/FullBody_%d_sleeve" % i])
    entry("Bottom", 0)
    for i, (hue, kind) in BOTTOMS.items():
        entry("Bottom", i, masculine=kind != "skirt", feminine=True, legs=2 if kind == "long" else 1)
        d = P[hue + "Dark"] if hue + "Dark" in P else INK
        if kind == "skirt":
            body_ = (f'<path d="M26,4 L104,4 L124,70 Q126,80 114,80 L16,80 Q4,80 6,70 Z" fill="{c(hue)}"/><path d="M80,4 L104,4 L124,70 Q126,80 114,80 L96,80 Z" fill="{d}" opacity="0.5"/>'
                     f'<rect x="24" y="2" width="82" height="12" rx="6" fill="{d}"/>')
            w, h, y = 130, 84, -30
        else:
            leg = 124 if kind == "long" else 60
            body_ = (f'<rect x="14" y="2" width="102" height="34" rx="14" fill="{c(hue)}"/><rect x="14" y="16" width="46" height="{leg}" rx="14" fill="{c(hue)}"/>'
                     f'<rect x="70" y="16" width="46" height="{leg}" rx="14" fill="{c(hue)}"/><rect x="96" y="16" width="20" height="{leg}" rx="10" fill="{d}" opacity="0.5"/>'
                     f'<rect x="14" y="2" width="102" height="10" rx="5" fill="{d}"/>')
            w, h = 130, leg + 20
            y = -(h / 2) + 18
        att("Bottom", "Assets/Bottom_%d" % i, pic("Clothes/Bottom_%d" % i, w, int(h), body_), w, int(h), y=y)
    for i, hue in SHOES.items():
        entry("Shoes", i)
        d = P[hue + "Dark"] if hue + "Dark" in P else INK
        sprite = pic("Clothes/Shoes_%d" % i, 70, 40, f'<path d="M6,34 Q4,10 26,8 Q40,8 44,18 Q66,20 66,32 Q66,38 58,38 L12,38 Q6,38 6,34 Z" fill="{c(hue)}"/>'
                     f'<rect x="4" y="30" width="62" height="8" rx="4" fill="{d}"/><circle cx="30" cy="18" r="4" fill="{c("white")}"/>')
        att("Shoe_L", "Assets/Shoes_%d" % i, sprite, 70, 40, x=-10, y=4, scaleX=-1)
        att("Shoe_R", "Assets/Shoes_%d" % i, sprite, 70, 40, x=10, y=4)


# ---- the skeleton -----------------------------------------------------------------------------------------

BONES = [
    {"name": "root"},
    {"name": "hip", "parent": "root", "y": 120},
    {"name": "body", "parent": "hip"},
    {"name": "head", "parent": "body", "y": 122},
    {"name": "armL", "parent": "body", "x": -54, "y": 108},
    {"name": "handL", "parent": "armL", "y": -92},
    {"name": "armR", "parent": "body", "x": 54, "y": 108},
    {"name": "handR", "parent": "armR", "y": -92},
    {"name": "legL", "parent": "hip", "x": -24},
    {"name": "footL", "parent": "legL", "y": -114},
    {"name": "legR", "parent": "hip", "x": 24},
    {"name": "footR", "parent": "legR", "y": -114},
]
SLOTS = [("HairBack", "head", None), ("Char/Leg_L", "legL", "Char/Leg_L"), ("Char/Leg_R", "legR", "Char/Leg_R"),
         ("Shoe_L", "footL", None), ("Shoe_R", "footR", None), ("Bottom", "hip", None), ("Char/Body", "body", "Char/Body"),
         ("Top", "body", None), ("FullBody", "body", None),
         ("Char/Hand_L", "armL", "Char/Hand_L"), ("Sleeve_L", "armL", None), ("Finger", "handL", "Finger"),
         ("Char/Hand_R", "armR", "Char/Hand_R"), ("Sleeve_R", "armR", None), ("Finger2", "handR", "Finger2"),
         ("Ear_L", "head", None), ("Ear_R", "head", None), ("Char/Head", "head", "Char/Head"), ("Cheek", "head", None),
         ("Eye", "head", None), ("Nose", "head", None), ("Mouth", "head", None), ("Tear_L", "head", None), ("Tear_R", "head", None),
         ("Hair", "head", None), ("Glasses", "head", None), ("Hat", "head", None)]


def tl(kind, frames):
    return [{"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, slots=None, **bones):
    a = {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}
    if slots:
        a["slots"] = slots
    return a


def show(slot, frames):
    return {slot: {"attachment": [{"time": t, "name": n} for t, n in frames]}}


def animations():
    breathe = {"scale": [(0, 1, 1), (1.0, 1.03, 0.98), (2.0, 1, 1)]}
    a = {
        "Idle": anim(2.0, body=breathe, head={"rotate": [(0, 0), (1.0, 2.5), (2.0, 0)]}, armL={"rotate": [(0, -4), (1.0, -7), (2.0, -4)]},
                     armR={"rotate": [(0, 4), (1.0, 7), (2.0, 4)]}),
        "Idle_drag": anim(0.8, armL={"rotate": [(0, -150), (0.4, -138), (0.8, -150)]}, armR={"rotate": [(0, 150), (0.4, 138), (0.8, 150)]},
                          legL={"rotate": [(0, -12), (0.4, 10), (0.8, -12)]}, legR={"rotate": [(0, 10), (0.4, -12), (0.8, 10)]},
                          head={"rotate": [(0, 4), (0.4, -4), (0.8, 4)]}, root={"rotate": [(0, 3), (0.4, -3), (0.8, 3)]}),
        "Jump_H": anim(1.533, hip={"translate": [(0, 0, 0), (0.2, 0, -22), (0.55, 0, 130), (0.95, 0, 0), (1.1, 0, -14), (1.533, 0, 0)],
                                   "scale": [(0, 1, 1), (0.2, 1.08, 0.9), (0.45, 0.95, 1.06), (0.95, 1, 1), (1.1, 1.06, 0.94), (1.533, 1, 1)]},
                       armL={"rotate": [(0, -5), (0.2, -20), (0.55, -150), (0.95, -40), (1.533, -5)]},
                       armR={"rotate": [(0, 5), (0.2, 20), (0.55, 150), (0.95, 40), (1.533, 5)]},
                       legL={"rotate": [(0, 0), (0.55, -14), (0.95, 0)]}, legR={"rotate": [(0, 0), (0.55, 14), (0.95, 0)]}),
        "Sit": anim(2.0, hip={"translate": [(0, 0, -52), (2.0, 0, -52)]}, legL={"scale": [(0, 1, 0.55), (2.0, 1, 0.55)], "rotate": [(0, -8), (2.0, -8)]},
                    legR={"scale": [(0, 1, 0.55), (2.0, 1, 0.55)], "rotate": [(0, 8), (2.0, 8)]}, body=breathe,
                    armL={"rotate": [(0, -12), (2.0, -12)]}, armR={"rotate": [(0, 12), (2.0, 12)]}),
        "LieDown": anim(2.0, root={"rotate": [(0, 90), (2.0, 90)], "translate": [(0, 60, 60), (2.0, 60, 60)]}, body=breathe,
                        head={"rotate": [(0, -6), (1.0, -3), (2.0, -6)]}),
        "Hold_LeftHand_H": anim(0.5, armL={"rotate": [(0, -5), (0.2, -70), (0.5, -70)]}),
        "Hold_RightHand_H": anim(0.5, armR={"rotate": [(0, 5), (0.2, 70), (0.5, 70)]}),
    }
    for name, dx in (("Step_Left", -1), ("Step_Right", 1)):
        a[name] = anim(0.4, hip={"translate": [(0, 0, 0), (0.1, 0, 18), (0.2, 0, 0), (0.3, 0, 14), (0.4, 0, 0)]},
                       legL={"rotate": [(0, 0), (0.1, 20 * dx), (0.2, 0), (0.3, -14 * dx), (0.4, 0)]},
                       legR={"rotate": [(0, 0), (0.1, -14 * dx), (0.2, 0), (0.3, 20 * dx), (0.4, 0)]},
                       body={"rotate": [(0, 0), (0.2, -4 * dx), (0.4, 0)]})
    face = lambda m, dur=1.0, **bones: anim(dur, slots={**show("Eye", [(0, "Assets/E/%s_eye" % m)]), **show("Mouth", [(0, "Assets/E/%s_mouth" % m)])}, **bones)
    a["E_NormalFace"] = face("NormalFace")
    a["E_Happy"] = face("Happy", 0.8, head={"rotate": [(0, 0), (0.2, 6), (0.4, -6), (0.8, 0)]})
    a["E_Blink"] = anim(2.0, slots={**show("Eye", [(0, "Assets/E/NormalFace_eye"), (0.9, "Assets/E/Blink_eye"), (1.05, "Assets/E/NormalFace_eye"),
                                                   (1.6, "Assets/E/Blink_eye"), (1.75, "Assets/E/NormalFace_eye")]),
                                    **show("Mouth", [(0, "Assets/E/Blink_mouth")])})
    a["E_Tongout"] = face("Tongout", 1.0, head={"rotate": [(0, -4), (0.5, 4), (1.0, -4)]})
    a["E_Tired"] = face("Tired", 2.0, head={"rotate": [(0, 0), (1.0, -8), (2.0, 0)]})
    a["E_Sad"] = face("Sad", 2.0, head={"translate": [(0, 0, 0), (1.0, 0, -4), (2.0, 0, 0)]})
    cry = face("Cry", 0.8, head={"rotate": [(0, -3), (0.4, 3), (0.8, -3)]})
    cry["slots"].update(show("Tear_L", [(0, "Assets/E/Tear")]))
    cry["slots"].update(show("Tear_R", [(0, "Assets/E/Tear")]))
    a["E_Cry"] = cry
    a["E_Shock"] = face("Shock", 1.0, head={"translate": [(0, 0, 0), (0.15, 0, 10), (0.4, 0, 0)]})
    a["E_Angry"] = face("Angry", 0.6, head={"rotate": [(0, 0), (0.1, 4), (0.2, -4), (0.3, 3), (0.6, 0)]})
    a["E_Scare"] = face("Scare", 0.5, body={"translate": [(0, 0, 0), (0.1, -3, 0), (0.2, 3, 0), (0.3, -3, 0), (0.5, 0, 0)]})
    a["E_Vomit"] = face("Vomit", 1.2, head={"rotate": [(0, 0), (0.6, 10), (1.2, 0)]})
    a["E_Eat"] = anim(1.6, slots=show("Mouth", [(0, "Assets/E/Eat_open"), (0.2, "Assets/E/Eat_closed"), (0.4, "Assets/E/Eat_open"), (0.6, "Assets/E/Eat_closed"),
                                                (0.8, "Assets/E/Eat_open"), (1.0, "Assets/E/Eat_closed"), (1.2, "Assets/E/Happy_mouth")]),
                      head={"rotate": [(0, 0), (0.2, 3), (0.4, -3), (0.6, 3), (0.8, -3), (1.0, 0)]})
    return a


def rig():
    slots, anims = world_character_rig.complete(att, ATTACH, OUTFITS, SLOTS, animations(), pic)
    skeleton(RIG, {"name": "ZubaloCharacter", "pixelsPerUnit": 100, "bones": BONES, "slots": slots,
                   "skins": {"default": ATTACH}, "animations": anims})


# ---- the template -----------------------------------------------------------------------------------------

def rect(name, size, pos, comps, raycast=True, children=None, active=True):
    o = {"name": name, "rect": True, "sizeDelta": list(size), "anchoredPosition": list(pos),
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": raycast}] + comps}
    if children:
        o["children"] = children
    if not active:
        o["active"] = False
    return o


def follower(name, bone, children):
    return {"name": name, "rect": False, "components": [{"type": "Engine.Animation.BoneFollower", "BoneName": bone}], "children": children}


def character_template():
    shadow = {"name": "Shadow", "rect": False, "position": [0, 0.02, 0], "scale": [1, 1, 1],
              "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Shadow", "SortingOrder": 2002}]}
    visual = {"name": "Character", "rect": False, "scale": [30, 30, 1], "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": RIG, "AnimationName": "Idle", "SortingOrder": 2003},
        {"type": "Pawsley.RolePlay.Characters.ZubaloCharacterSkeletonAnimation"}],
        "children": [
            shadow,
            follower("LeftHand", "handL", [rect("Touch", (0.5, 0.5), (0, 0), [{"type": "Pawsley.RolePlay.Characters.ZubaloCharacterHand", "HandType": 0, "Animation": 4}])]),
            follower("RightHand", "handR", [rect("Touch", (0.5, 0.5), (0, 0), [{"type": "Pawsley.RolePlay.Characters.ZubaloCharacterHand", "HandType": 1, "Animation": 4}])]),
            follower("Head", "head", [rect("Touch", (1.6, 1.5), (0, 0.9), [{"type": "Pawsley.RolePlay.Characters.ZubaloCharacterHead", "Animation": 4}], raycast=False),
                                      rect("MouthTouch", (0.5, 0.3), (0, 0.44), [{"type": "Pawsley.RolePlay.World.Object.Character.ZubaloCharacterMouth", "Animation": 4}]),
                                      {"name": "MouthSlot", "rect": False, "position": [0, 0.44, 0]},
                                      {"name": "GlassesSlot", "rect": False, "position": [0, 0.92, 0], "active": False}]),
            rect("Touch", (0.86415, 1.7176), (0.01757, 2.194), [{"type": "Pawsley.RolePlay.World.Object.Character.ZubaloCharacterObject", "Category": 2, "IsDraggable": True, "Animation": 4}]),
        ]}
    return {"name": "ZubaloWorld_CharacterObject", "rect": False, "children": [visual]}


def props_art():
    """Things the street's neighbours carry: a parcel tied with string and a bunch of flowers."""
    pic("Props/Parcel", 120, 100, "\n".join([
        f'<rect x="6" y="18" width="108" height="76" rx="10" fill="{c("orange")}"/>',
        f'<rect x="6" y="18" width="108" height="22" rx="10" fill="{c("orangeLight")}"/>',
        f'<rect x="80" y="18" width="34" height="76" rx="10" fill="{c("orangeDark")}" opacity="0.35"/>',
        f'<rect x="52" y="18" width="16" height="76" fill="{c("redLight")}"/><rect x="6" y="50" width="108" height="12" fill="{c("redLight")}"/>',
        f'<path d="M60,18 C40,-2 26,10 44,18 Z M60,18 C80,-2 94,10 76,18 Z" fill="{c("red")}"/>',
        f'<circle cx="60" cy="18" r="6" fill="{c("redDark")}"/>',
    ]))
    blooms = [(30, 34, "pink"), (62, 24, "yellow"), (48, 52, "purpleLight"), (78, 50, "red"), (22, 62, "yellowLight")]
    heads = "\n".join(
        f'<g transform="translate({x},{y})">' + "".join(
            f'<circle cx="{11 * math.cos(a * math.pi / 3):.1f}" cy="{11 * math.sin(a * math.pi / 3):.1f}" r="9" fill="{c(col)}"/>' for a in range(6))
        + f'<circle r="7" fill="{c("orangeLight") if col != "yellow" else c("orange")}"/></g>' for x, y, col in blooms)
    pic("Props/Flowers", 100, 150, "\n".join([
        f'<path d="M30,60 L50,120 M62,30 L52,120 M48,55 L52,120 M78,52 L56,120 M22,64 L48,120" stroke="{c("greenDark")}" stroke-width="5" fill="none" stroke-linecap="round"/>',
        f'<path d="M20,74 Q34,70 40,84 Q28,88 20,74 Z M84,70 Q70,66 64,82 Q76,86 84,70 Z" fill="{c("green")}"/>',
        heads,
        f'<path d="M30,98 L70,98 L62,146 L38,146 Z" fill="{c("skyMid")}"/><path d="M30,98 L70,98 L67,112 L33,112 Z" fill="{c("skyLight")}"/>',
        f'<path d="M42,112 L58,112 L50,124 Z" fill="{c("white")}" opacity="0.6"/>',
    ]))


def shadow_art():
    pic("Shadow", 160, 40, f'<ellipse cx="80" cy="20" rx="76" ry="16" fill="{c("sandDark")}" opacity="0.55"/>')


# ---- resources --------------------------------------------------------------------------------------------

def resources():
    path = os.path.join(RESOURCES, "zubalo_outfits.json")
    rows = ",\n".join("  " + json.dumps(r, ensure_ascii=False) for r in OUTFITS)
    write_text(path, '{"Outfits": [\n' + rows + "\n]}\n")
    seed = [{"Id": 0, "SkinColor": 0, "HairColor": 1, "OutfitGlobalIds": [100002, 110015, 120005, 130006, 140008, 150001, 160000, 170002, 180000, 190001, 200002],
             "CharacterPreset": 0},
            {"Id": 1, "SkinColor": 3, "HairColor": 0, "OutfitGlobalIds": [100006, 110013, 120005, 130001, 140010, 150000, 160000, 170000, 180001, 190000, 200004],
             "CharacterPreset": 0}]
    write_text(os.path.join(RESOURCES, "zubalo_skeletons.json"), json.dumps({"Skeletons": seed}, indent=1) + "\n")
    randoms = [[170001, 190001, 200001], [170003, 190002, 200002], [170005, 190004, 200004], [170007, 190007, 200005], [180002, 200003], [170008, 190008, 200000]]
    write_text(os.path.join(RESOURCES, "zubalo_randoms.txt"), "-".join(",".join(str(v) for v in r) for r in randoms))


def main():
    body()
    faces()
    hair()
    clothes()
    shadow_art()
    props_art()
    rig()
    resources()
    cat = Catalog()
    template(TPL + "ZubaloWorld_CharacterObject", character_template(), cat)
    contents = {"ZubaloWorld_CharacterObject": "template:" + TPL + "ZubaloWorld_CharacterObject"}
    for clip in ("ZubaloWorld_Wee", "ZubaloWorld_Hmm", "ZubaloWorld_Oh", "ZubaloWorld_ObjectStartDrag"):
        contents[clip] = "clip:" + AUDIO + clip
    container(CONTAINER, contents, cat)
    cat.save()


if __name__ == "__main__":
    main()
