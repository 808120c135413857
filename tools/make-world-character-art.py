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
PREFIX = ["Hair", "Eye", "Ear", "Nose", "Mouth", "Hat", "Glasses", "Cloth", "FullBody", "Pant", "Shoes"]  # entry names: PREFIX_partId
OUTFITS = []   # rows of the catalogue, in resource order
ATTACH = {}    # slot -> {attachment name: attachment}


def gid(part, pid):
    return 100000 + 10000 * PARTS.index(part) + pid


def entry(part, pid, masculine=True, feminine=True, **kw):
    row = {"name": "%s_%d" % (PREFIX[PARTS.index(part)], pid), "part": PARTS.index(part), "partId": pid, "globalId": gid(part, pid), "listingIndex": pid,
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


# Eyes: position 15 (the masculine random face, also the default) and 13 (the feminine one) are fixed by the random
# looks. Pieces with lashes are feminine, the others masculine; a few fit both. eyeType None: the eye has its own lid.
EYES = [  # (iris, size, lashes, shape, both genders, eye type)
    ("ink", 10, False, "round", True, 0), ("brown", 9, True, "oval", False, 2), ("blueDark", 11, False, "oval", True, 1),
    ("green", 9, True, "round", False, 2), ("brownDark", 12, False, "round", False, 1), ("blue", 10, True, "oval", False, 2),
    ("emeraldDark", 9, False, "oval", False, 1), ("purpleDark", 11, True, "round", False, 2), ("ink", 13, False, "oval", False, 1),
    ("brown", 12, True, "oval", True, 2), ("blueDark", 8, False, "round", False, 1), ("green", 13, True, "oval", False, 2),
    ("brownDark", 10, False, "oval", True, 0), ("brown", 11, True, "round", False, 2), ("blue", 12, False, "round", False, 1),
    ("ink", 11, False, "oval", False, 1), ("emeraldDark", 10, True, "oval", False, 2), ("purpleDark", 9, False, "round", True, 1),
]
EARS = [(16, 0), (19, 0), (22, 0), (16, 3), (19, 3), (22, 3), (18, 6), (24, 1)]  # (radius, extra height)
NOSES = ["dot", "button", "round", "long", "small", "wide", "button", "round", "heart", "tip"]


def eye_piece(i, iris, size, lashes, shape):
    return pic("Face/Eye_%d" % i, 130, 50, eyes_svg(c(iris), size, lashes, shape))


def face_pieces():
    for i, (iris, size, lashes, shape, both, kind) in enumerate(EYES):
        entry("Eye", i, masculine=not lashes or both, feminine=lashes or both, eyeType=kind)
        att("Eye", "Assets/Eye_%d" % i, eye_piece(i, iris, size, lashes, shape), 130, 50, y=92)
    # behind the eyes a patch of face (tinted with the skin); above them the brows, plain (17) or lashed (1)
    att("eye_bg", "Assets/Char/facemask", pic("Face/FaceMask", 150, 60, f'<ellipse cx="75" cy="30" rx="72" ry="27" fill="{SKIN}"/>'), 150, 60, y=92)
    for name, lashes in (("Assets/Eye_17", False), ("Assets/Eye_1", True)):
        brows = "".join(
            (f'<path d="M{cx - 16},{16 if lashes else 14} Q{cx},{4 if lashes else 8} {cx + 16},{14 if lashes else 14}" stroke="{c("brownDark")}"'
             f' stroke-width="{4 if lashes else 6}" stroke-linecap="round" fill="none"/>') for cx in (33, 97))
        att("Blink", name, pic("Face/Brows_" + ("Lashes" if lashes else "Plain"), 130, 24, brows), 130, 24, y=124)
    for i, (r, extra) in enumerate(EARS):
        entry("Ear", i)
        lobe = f'<circle cx="25" cy="{46 + extra // 2}" r="6" fill="{SKIN_SHADE}"/>' if i == 7 else ""
        sprite = pic("Face/Ear_%d" % i, 50, 60, f'<ellipse cx="25" cy="30" rx="{r}" ry="{r + 4 + extra}" fill="{SKIN}"/>'
                                             f'<ellipse cx="26" cy="32" rx="{max(5, r - 8)}" ry="{r - 4 + extra // 2}" fill="{SKIN_SHADE}"/>{lobe}')
        att("Ear_L", "Assets/Ear_%d" % i, sprite, 50, 60, x=-84, y=88)
        att("Ear_R", "Assets/Ear_%d" % i, sprite, 50, 60, x=84, y=88, scaleX=-1)
    for i, kind in enumerate(NOSES):
        entry("Nose", i)
        body_ = {"dot": '<ellipse cx="20" cy="16" rx="7" ry="5" fill="{s}"/>', "button": '<ellipse cx="20" cy="14" rx="11" ry="8" fill="{s}"/>',
                 "round": '<circle cx="20" cy="14" r="12" fill="{s}"/>', "long": '<path d="M14,2 Q28,14 22,24 Q16,26 12,22" fill="{s}"/>',
                 "small": '<ellipse cx="20" cy="16" rx="5" ry="4" fill="{s}"/>', "wide": '<ellipse cx="20" cy="15" rx="15" ry="8" fill="{s}"/>',
                 "heart": '<path d="M20,24 Q8,16 12,8 Q16,4 20,10 Q24,4 28,8 Q32,16 20,24 Z" fill="{s}"/>',
                 "tip": '<path d="M20,2 Q30,18 26,22 Q20,26 14,22 Q10,18 20,2 Z" fill="{s}"/>'}[kind]
        shade = SKIN_LINE if i < 6 or kind == "heart" else SKIN_SHADE
        att("Nose", "Assets/Nose_%d" % i, pic("Face/Nose_%d" % i, 40, 30, body_.format(s=shade) + f'<circle cx="15" cy="10" r="3" fill="{SKIN}"/>'), 40, 30, y=70)
    for i in range(22):
        entry("Mouth", i)
        w = 16 + (i % 5) * 5
        kind = i % 4 if i < 21 else 4
        if kind == 0:
            d = f'<path d="M{40 - w},12 Q40,{22 + w // 3} {40 + w},12" stroke="{c("redDark")}" stroke-width="5" stroke-linecap="round" fill="none"/>'
        elif kind == 1:
            d = (f'<path d="M{40 - w},10 Q40,{26 + w // 3} {40 + w},10 Z" fill="{c("redDark")}"/>'
                 f'<path d="M{40 - w + 6},11 L{40 + w - 6},11 L{40 + w - 9},15 L{40 - w + 9},15 Z" fill="{c("white")}"/>')
        elif kind == 2:
            d = (f'<path d="M{40 - w},10 Q40,{26 + w // 3} {40 + w},10 Z" fill="{c("redDark")}"/>'
                 f'<ellipse cx="40" cy="{16 + w // 6}" rx="{w // 2}" ry="5" fill="{c("pink")}"/>')
        elif kind == 3:
            d = f'<path d="M{40 - w},14 Q40,{20 + w // 4} {40 + w},14" stroke="{c("redDark")}" stroke-width="4" stroke-linecap="round" fill="none"/>'
        else:  # a small round "o"
            d = f'<ellipse cx="40" cy="18" rx="9" ry="8" fill="{c("redDark")}"/><ellipse cx="40" cy="22" rx="5" ry="3" fill="{c("pink")}"/>'
        att("Mouth", "Assets/Mouth_%d" % i, pic("Face/Mouth_%d" % i, 80, 40, d), 80, 40, y=44)


def faces():
    face_pieces()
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

# front outlines (190 x 120, drawn above the head) and, for two-piece styles, the back piece (190 x 230) behind the head
HAIR_FRONTS = {
    1: "M12,90 Q10,20 95,14 Q180,20 178,90 Q150,50 120,60 Q95,40 70,62 Q40,50 12,90 Z",
    2: "M10,96 Q6,10 95,8 Q184,10 180,96 Q170,60 150,48 L140,70 L120,44 L100,70 L80,44 L60,70 L40,48 Q20,60 10,96 Z",
    3: "M14,100 Q0,20 95,10 Q190,20 176,100 Q170,40 95,44 Q40,40 14,100 Z",
    4: "M20,86 Q30,18 95,16 Q160,18 170,86 Q150,30 95,34 Q40,30 20,86 Z M80,16 Q90,-6 110,4 Q100,10 98,18 Z",
    5: "M8,110 Q4,10 95,8 Q186,10 182,110 Q170,50 130,46 Q100,70 60,50 Q20,60 8,110 Z",
    6: "M10,104 Q8,12 95,8 Q182,12 180,104 Q176,40 95,40 Q14,40 10,104 Z",
    7: "M10,100 Q6,14 95,10 Q184,14 180,100 Q160,56 110,52 Q100,34 70,52 Q30,56 10,100 Z",
    8: "M12,100 Q8,16 95,12 Q182,16 178,100 Q150,44 95,48 Q40,44 12,100 Z",
    9: "M16,92 Q14,24 95,18 Q176,24 174,92 Q168,64 150,58 Q140,40 120,52 Q104,30 86,50 Q66,32 52,54 Q30,56 16,92 Z",
    10: "M22,84 Q26,26 95,22 Q164,26 168,84 Q140,44 95,44 Q50,44 22,84 Z M70,24 Q78,-4 96,2 Q116,-4 122,24 Z",
    11: "M14,96 Q10,22 95,14 Q180,22 176,96 Q176,70 162,56 Q130,60 120,40 Q96,62 60,44 Q30,58 14,96 Z",
    12: "M8,112 Q2,12 95,8 Q188,12 182,112 Q172,42 95,30 Q18,42 8,112 Z",
    13: "M10,108 Q6,14 95,10 Q184,14 180,108 Q170,54 140,50 Q120,30 95,48 Q70,30 50,50 Q20,54 10,108 Z",
    14: "M8,106 Q6,12 95,8 Q184,12 182,106 Q178,46 130,40 Q95,60 60,40 Q12,46 8,106 Z",
    15: "M12,104 Q8,14 95,10 Q182,14 178,104 Q168,50 95,46 Q22,50 12,104 Z M150,22 Q176,2 186,24 Q170,30 160,40 Z",
}
HAIR_BACKS = {
    5: "M6,30 Q0,200 40,230 L150,230 Q190,200 184,30 Z",
    6: "M10,40 Q-10,150 20,200 Q60,220 95,200 Q130,220 170,200 Q200,150 180,40 Z",
    7: "M14,40 Q4,120 30,150 L160,150 Q186,120 176,40 Z",
    8: "M150,60 Q210,80 200,150 Q190,190 160,170 Q180,130 150,100 Z M40,60 Q-20,80 -10,150 Q0,190 30,170 Q10,130 40,100 Z",
    12: "M8,34 Q-6,170 30,224 Q95,236 160,224 Q196,170 182,34 Z",
    13: "M160,50 Q200,70 196,130 L186,210 Q176,226 166,210 L164,120 Z M30,50 Q-10,70 -6,130 L4,210 Q14,226 24,210 L26,120 Z",
    15: "M20,40 Q4,110 20,160 Q60,176 95,164 Q130,176 170,160 Q186,110 170,40 Z",
}
# (masculine, feminine): short styles masculine, long ones feminine, a few for both
HAIR_GENDER = {1: (True, False), 2: (True, False), 3: (True, True), 4: (True, False), 5: (False, True), 6: (False, True), 7: (True, True),
               8: (False, True), 9: (True, False), 10: (True, True), 11: (True, False), 12: (False, True), 13: (False, True), 14: (False, True),
               15: (False, True)}


def hair():
    entry("Hair", 0)
    for i, d in HAIR_FRONTS.items():
        long_ = i in (5, 6, 7, 8, 12, 13, 14, 15)
        m, f = HAIR_GENDER[i]
        two = i in HAIR_BACKS
        name = entry("Hair", i, masculine=m, feminine=f, hasAdditionalPart=two, hairType=2 if long_ else 1)
        extra = f'<path d="M40,40 Q70,26 100,28" stroke="{HAIR_SHADE}" stroke-width="8" stroke-linecap="round" fill="none"/>'
        if i in (8, 15):
            extra += f'<circle cx="{172 if i == 8 else 40}" cy="40" r="16" fill="{c("pink")}"/><circle cx="{172 if i == 8 else 40}" cy="40" r="6" fill="{c("pinkLight")}"/>'
        if i == 13:
            extra += f'<rect x="20" y="86" width="16" height="10" rx="5" fill="{c("yellow")}"/><rect x="154" y="86" width="16" height="10" rx="5" fill="{c("yellow")}"/>'
        front = pic("Hair/Hair_%d" % i, 190, 120, f'<path d="{d}" fill="{HAIR}"/>{extra}')
        att("Hair", "Assets/" + name + ("_1" if two else ""), front, 190, 120, y=150)
        if two:
            back = pic("Hair/Hair_%dBack" % i, 190, 230, f'<path d="{HAIR_BACKS[i]}" fill="{HAIR_SHADE}"/>'
                       f'<path d="M40,60 Q30,150 50,200" stroke="{HAIR}" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.7"/>')
            att("HairBack", "Assets/" + name + "_2", back, 190, 230, y=60 if i != 7 else 100)
    # the hairdresser's wet and dry looks
    for kind, d in (("wet_hair_s", HAIR_FRONTS[1]), ("wet_hair_l", HAIR_FRONTS[6]), ("dry_hair_s", HAIR_FRONTS[2]), ("dry_hair_l", HAIR_FRONTS[5])):
        att("Hair", "Assets/" + kind, pic("Hair/" + kind, 190, 120, f'<path d="{d}" fill="{HAIR_SHADE}"/>'), 190, 120, y=150)


# ---- clothes ----------------------------------------------------------------------------------------------
# Every piece is drawn for the slots and names the dressing rules build from its entry: a top's body "Cloth_n",
# sleeves "Cloth_S_n" / "Cloth_L_n", back "Cloth_Back_n"; a dress "Dress_n" with sleeves "Cloth_D_n"; a bottom's hips
# "Pant_n" with legs "Pant_S_n" / "Pant_L_n"; shoes "Shoes_n"; hats "Hat_n" (and "Hat_nb" behind the head).

# the shade of a colour that has no darker partner of its own
SHADE_OF = {"sky": "blue", "white": "grey", "cream": "sandDark", "grey": "greyDark"}


def dk(hue):
    return P[hue + "Dark"] if hue + "Dark" in P else P[SHADE_OF[hue]] if hue in SHADE_OF else INK


def lt(hue):
    return P[hue + "Light"] if hue + "Light" in P else c("cream")


def motif(kind, hue, dx=0, dy=0):
    """A small pattern in the light or dark partner of the cloth, around (60 + dx, 70 + dy)."""
    l, d = lt(hue), dk(hue)
    x, y = 60 + dx, 70 + dy
    return {
        "plain": "",
        "stripes": f'<rect x="{x - 46}" y="{y - 16}" width="92" height="11" fill="{l}"/><rect x="{x - 46}" y="{y + 14}" width="92" height="11" fill="{l}"/>',
        "star": f'<path d="M{x},{y - 20} L{x + 6},{y - 6} L{x + 21},{y - 5} L{x + 9},{y + 4} L{x + 13},{y + 19} L{x},{y + 11} L{x - 13},{y + 19} L{x - 9},{y + 4} L{x - 21},{y - 5} L{x - 6},{y - 6} Z" fill="{l}"/>',
        "dots": "".join(f'<circle cx="{x + a}" cy="{y + b}" r="6" fill="{l}"/>' for a, b in ((-24, -14), (2, 2), (26, -16), (-16, 24), (20, 26))),
        "heart": f'<path d="M{x},{y + 22} Q{x - 30},{y} {x - 18},{y - 16} Q{x - 6},{y - 26} {x},{y - 12} Q{x + 6},{y - 26} {x + 18},{y - 16} Q{x + 30},{y} {x},{y + 22} Z" fill="{l}"/>',
        "pocket": f'<rect x="{x + 8}" y="{y - 12}" width="26" height="22" rx="6" fill="{d}"/><rect x="{x - 32}" y="{y - 30}" width="64" height="8" rx="4" fill="{l}"/>',
        "flower": "".join(f'<circle cx="{x + 12 * math.cos(a * math.pi / 3):.1f}" cy="{y + 12 * math.sin(a * math.pi / 3):.1f}" r="8" fill="{l}"/>' for a in range(6))
                  + f'<circle cx="{x}" cy="{y}" r="7" fill="{c("yellow")}"/>',
        "zip": f'<rect x="{x - 3}" y="{y - 60}" width="6" height="120" rx="3" fill="{d}"/><circle cx="{x}" cy="{y - 40}" r="5" fill="{c("grey")}"/>',
        "sun": f'<circle cx="{x}" cy="{y}" r="14" fill="{c("yellow")}"/>' + "".join(
            f'<rect x="{x - 2}" y="{y - 26}" width="4" height="9" rx="2" fill="{c("yellow")}" transform="rotate({a * 45} {x} {y})"/>' for a in range(8)),
        "crescent": f'<path d="M{x + 4},{y - 20} A20,20 0 1 0 {x + 4},{y + 20} A26,26 0 0 1 {x + 4},{y - 20} Z" fill="{c("white")}"/>'
                    f'<path d="M{x + 14},{y - 6} L{x + 17},{y + 1} L{x + 24},{y + 1} L{x + 18},{y + 5} L{x + 20},{y + 12} L{x + 14},{y + 8} L{x + 8},{y + 12} L{x + 10},{y + 5} L{x + 4},{y + 1} L{x + 11},{y + 1} Z" fill="{c("white")}"/>',
        "snow": "".join(f'<path d="M{x + a - 7},{y + b} L{x + a + 7},{y + b} M{x + a},{y + b - 7} L{x + a},{y + b + 7} M{x + a - 5},{y + b - 5} L{x + a + 5},{y + b + 5} M{x + a - 5},{y + b + 5} L{x + a + 5},{y + b - 5}"'
                        f' stroke="{c("white")}" stroke-width="3" stroke-linecap="round"/>' for a, b in ((-22, -12), (20, 0), (-6, 24))),
        "reflect": f'<rect x="{x - 46}" y="{y + 8}" width="92" height="12" fill="{c("yellow")}"/><rect x="{x - 46}" y="{y + 24}" width="92" height="5" fill="{c("greyDark")}"/>',
        "overall": f'<rect x="{x - 30}" y="{y - 30}" width="60" height="56" rx="10" fill="{d}" opacity="0.45"/><circle cx="{x - 22}" cy="{y - 22}" r="5" fill="{c("yellow")}"/>'
                   f'<circle cx="{x + 22}" cy="{y - 22}" r="5" fill="{c("yellow")}"/><rect x="{x - 10}" y="{y - 6}" width="20" height="14" rx="4" fill="{l}"/>',
        "embroid": "".join(f'<path d="M{x - 20},{y + a} Q{x},{y + a - 8} {x + 20},{y + a}" stroke="{c("yellow")}" stroke-width="3" fill="none" stroke-linecap="round"/>' for a in (-36, -24))
                   + f'<rect x="{x - 3}" y="{y - 44}" width="6" height="70" rx="3" fill="{c("yellowDark")}" opacity="0.6"/>',
    }[kind]


NECKS = {
    "round": '<path d="M44,10 Q60,26 76,10" stroke="{d}" stroke-width="6" fill="none" stroke-linecap="round"/>',
    "v": '<path d="M44,10 L60,34 L76,10" stroke="{d}" stroke-width="6" fill="{s}" stroke-linejoin="round"/>',
    "collar": '<path d="M38,8 L58,24 L46,34 Z M82,8 L62,24 L74,34 Z" fill="{l}"/>',
    "hood": '<path d="M36,8 Q60,34 84,8" stroke="{d}" stroke-width="9" fill="none" stroke-linecap="round"/><path d="M52,26 L50,48 M68,26 L70,48" stroke="{l}" stroke-width="3" stroke-linecap="round"/>',
    "tank": '<path d="M38,6 Q60,40 82,6" fill="{s}"/>',
}


def top_art(n, hue, kind="plain", neck="round"):
    """The body of a top, over the torso: 120 x 140 from the neck to below the waist."""
    d = dk(hue)
    body = (f'<path d="M14,30 Q14,10 38,8 Q60,22 82,8 Q106,10 106,30 L106,128 Q106,138 94,138 L26,138 Q14,138 14,128 Z" fill="{c(hue)}"/>'
            f'{motif(kind, hue)}'
            f'<path d="M86,12 Q106,14 106,30 L106,128 Q106,138 94,138 L86,138 Z" fill="{d}" opacity="0.5"/>'
            f'<path d="M22,30 Q24,18 36,16" stroke="{lt(hue)}" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.8"/>'
            f'<rect x="14" y="128" width="92" height="10" rx="5" fill="{d}"/>' + NECKS[neck].format(d=d, l=lt(hue), s=c("white")))
    return pic("Clothes/Cloth_%s" % n, 120, 140, body)


def sleeve_art(key, hue, long_, stripes=False):
    d = dk(hue)
    if long_:
        extra = "".join(f'<rect x="3" y="{y}" width="38" height="8" fill="{lt(hue)}"/>' for y in (22, 44, 66)) if stripes else ""
        return pic("Clothes/" + key, 44, 96, f'<rect x="3" y="2" width="38" height="92" rx="17" fill="{c(hue)}"/>{extra}'
                   f'<rect x="26" y="8" width="12" height="74" rx="6" fill="{d}" opacity="0.5"/><rect x="3" y="80" width="38" height="14" rx="7" fill="{d}"/>')
    return pic("Clothes/" + key, 44, 52, f'<rect x="3" y="2" width="38" height="48" rx="17" fill="{c(hue)}"/>'
               f'<rect x="26" y="8" width="12" height="34" rx="6" fill="{d}" opacity="0.5"/><rect x="3" y="40" width="38" height="10" rx="5" fill="{d}"/>')


def sleeves(prefix, n, hue, long_, stripes=False):
    sprite = sleeve_art(prefix + str(n), hue, long_, stripes)
    for side in ("L", "R"):
        if long_:
            att("LongArm_" + side, "Assets/%s%s" % (prefix, n), sprite, 44, 96, y=-38)
        else:
            att("ShortArm_" + side, "Assets/%s%s" % (prefix, n), sprite, 44, 52, y=-14)


def top(pid, hue, kind="plain", sleeve=1, neck="round", m=True, f=True, back=False, stripes=False, special=None, **kw):
    """A top: its catalogue row and its pictures. sleeve: 0 none, 1 short, 2 long."""
    entry("Top", pid, masculine=m, feminine=f, sleeve=sleeve, hasBack=back, hasSpecialSleeve=special is not None,
          specialSleeveName=special or "", **kw)
    n = "4" if pid == 0 else str(pid)
    att("BodyCloth", "Assets/Cloth_" + n, top_art(n, hue, kind, neck), 120, 140, y=62)
    if sleeve == 1 or pid in (64, 65):
        sleeves("Cloth_S_", pid, hue, False)
    if sleeve == 2:
        sleeves("Cloth_L_", special or pid, hue, True, stripes)
    if back:
        att("BackCloth", "Assets/Cloth_Back_" + n, pic("Clothes/Cloth_Back_" + n, 160, 96, f'<path d="M10,90 Q0,20 80,8 Q160,20 150,90 Z" fill="{dk(hue)}"/>'
            f'<path d="M30,84 Q30,36 80,28 Q130,36 130,84 Z" fill="{c(hue)}" opacity="0.7"/>'), 160, 96, y=150)


def dress_art(n, hue, kind="dots"):
    d, l = dk(hue), lt(hue)
    pattern = "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{l}"/>' for x, y in ((50, 170), (85, 186), (120, 166), (70, 146), (104, 140))) if kind == "dots" else \
        "".join(f'<path d="M{20 + i * 4},{150 + i * 14} L{150 - i * 4},{150 + i * 14}" stroke="{l}" stroke-width="7"/>' for i in range(3)) if kind == "stripes" else \
        motif(kind, hue, 25, 70) if kind != "plain" else ""
    body = (f'<path d="M36,24 Q36,6 58,6 Q85,24 112,6 Q134,6 134,24 L132,118 L166,198 Q168,210 154,210 L16,210 Q2,210 4,198 L38,118 Z" fill="{c(hue)}"/>'
            f'{pattern}<path d="M116,10 Q134,10 134,24 L132,118 L166,198 Q168,210 154,210 L126,210 Z" fill="{d}" opacity="0.45"/>'
            f'<rect x="34" y="112" width="102" height="14" rx="7" fill="{d}"/><path d="M44,28 Q46,18 56,16" stroke="{l}" stroke-width="5" fill="none" stroke-linecap="round"/>'
            f'<path d="M62,8 Q85,26 108,8" stroke="{d}" stroke-width="6" fill="none" stroke-linecap="round"/>')
    return pic("Clothes/Dress_%s" % n, 170, 214, body)


def dress(pid, hue, kind="dots", sleeve=1, m=False, f=True, **kw):
    entry("FullBody", pid, masculine=m, feminine=f, sleeve=sleeve, **kw)
    att("BodyCloth", "Assets/Dress_%d" % pid, dress_art(pid, hue, kind), 170, 214, y=22)
    if sleeve:
        sleeves("Cloth_D_", pid, hue, sleeve == 2)


def pant_hips(n, hue, skirt=False):
    d = dk(hue)
    if skirt:
        return pic("Clothes/Pant_%s" % n, 136, 80, f'<path d="M22,4 L114,4 L132,66 Q134,78 120,78 L16,78 Q2,78 4,66 Z" fill="{c(hue)}"/>'
                   f'<path d="M88,4 L114,4 L132,66 Q134,78 120,78 L100,78 Z" fill="{d}" opacity="0.5"/>'
                   f'<path d="M40,30 L34,70 M68,30 L68,74 M96,30 L102,70" stroke="{lt(hue)}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>'
                   f'<rect x="20" y="2" width="96" height="12" rx="6" fill="{d}"/>')
    return pic("Clothes/Pant_%s" % n, 116, 56, f'<path d="M8,8 Q8,2 16,2 L100,2 Q108,2 108,8 L108,54 L64,54 L60,36 L56,54 L8,54 Z" fill="{c(hue)}"/>'
               f'<path d="M84,2 L100,2 Q108,2 108,8 L108,54 L84,54 Z" fill="{d}" opacity="0.5"/><rect x="8" y="2" width="100" height="10" rx="5" fill="{d}"/>'
               f'<rect x="52" y="4" width="12" height="6" rx="3" fill="{lt(hue)}"/>')


def leg_art(key, hue, long_):
    d = dk(hue)
    h = 100 if long_ else 44
    return pic("Clothes/" + key, 44, h, f'<rect x="3" y="0" width="38" height="{h - 2}" rx="14" fill="{c(hue)}"/>'
               f'<rect x="26" y="4" width="12" height="{h - 14}" rx="6" fill="{d}" opacity="0.5"/><rect x="3" y="{h - 12}" width="38" height="10" rx="5" fill="{d}"/>')


def bottom(pid, hue, legs=2, m=True, f=True, **kw):
    """A bottom: legs 0 a skirt (hips only), 1 shorts, 2 long trousers."""
    entry("Bottom", pid, masculine=m, feminine=f, legs=legs, **kw)
    n = "6" if pid == 0 else str(pid)
    skirt = legs == 0
    att("Pant", "Assets/Pant_" + n, pant_hips(n, hue, skirt), 136 if skirt else 116, 80 if skirt else 56, y=-26 if skirt else -12)
    if legs == 2:
        legs_of("Pant_L_", pid, hue, True)
    if legs == 1 or pid in (64, 65):
        legs_of("Pant_S_", pid, hue, False)


def legs_of(prefix, n, hue, long_):
    sprite = leg_art(prefix + str(n), hue, long_)
    for side in ("L", "R"):
        if long_:
            att("PantLong_" + side, "Assets/%s%s" % (prefix, n), sprite, 44, 100, y=-48)
        else:
            att("PantShort_" + side, "Assets/%s%s" % (prefix, n), sprite, 44, 44, y=-20)


def trousers(n, hue):
    """Long trousers that a themed top or dress brings along ("Pant_n" and "Pant_L_n" of its own number)."""
    att("Pant", "Assets/Pant_%d" % n, pant_hips(n, hue), 116, 56, y=-12)
    legs_of("Pant_L_", n, hue, True)


def shoe(pid, hue, kind="sneaker", m=True, f=True, **kw):
    entry("Shoes", pid, masculine=m, feminine=f, **kw)
    d = dk(hue)
    if kind == "boot":
        w, h, y = 70, 58, 12
        body = (f'<path d="M10,52 L10,8 Q10,2 18,2 L40,2 Q46,2 46,8 L46,30 Q66,32 66,46 Q66,56 58,56 L14,56 Q10,56 10,52 Z" fill="{c(hue)}"/>'
                f'<rect x="8" y="48" width="60" height="9" rx="4" fill="{d}"/><rect x="34" y="4" width="10" height="40" rx="5" fill="{d}" opacity="0.5"/>'
                f'<rect x="12" y="10" width="32" height="6" rx="3" fill="{lt(hue)}"/>')
    elif kind == "sandal":
        w, h, y = 70, 40, 2
        body = (f'<rect x="4" y="30" width="62" height="8" rx="4" fill="{d}"/><path d="M14,30 Q30,8 48,30" stroke="{c(hue)}" stroke-width="7" fill="none" stroke-linecap="round"/>'
                f'<circle cx="31" cy="17" r="5" fill="{lt(hue)}"/>')
    else:
        w, h, y = 70, 40, 4
        lace = f'<path d="M24,14 L36,20 M22,20 L34,26" stroke="{c("white")}" stroke-width="3" stroke-linecap="round"/>' if kind == "sneaker" else \
            f'<circle cx="30" cy="18" r="4" fill="{c("white")}"/>'
        body = (f'<path d="M6,34 Q4,10 26,8 Q40,8 44,18 Q66,20 66,32 Q66,38 58,38 L12,38 Q6,38 6,34 Z" fill="{c(hue)}"/>'
                f'<path d="M44,18 Q66,20 66,32 Q66,38 58,38 L48,38 Z" fill="{d}" opacity="0.45"/><rect x="4" y="30" width="62" height="8" rx="4" fill="{d}"/>{lace}')
    sprite = pic("Clothes/Shoes_%d" % pid, w, h, body)
    att("Shoes_L", "Assets/Shoes_%d" % pid, sprite, w, h, x=-10, y=y, scaleX=-1)
    att("Shoes_R", "Assets/Shoes_%d" % pid, sprite, w, h, x=10, y=y)


def hat_art(key, kind, hue):
    """A hat above the head: (picture, width, height, x, y)."""
    d, l, base = dk(hue), lt(hue), c(hue)
    if kind == "cap":
        body = (f'<path d="M20,70 Q20,10 90,10 Q160,10 160,70 Z" fill="{base}"/><path d="M120,18 Q160,30 160,70 L130,70 Z" fill="{d}"/>'
                f'<rect x="60" y="60" width="140" height="18" rx="9" fill="{d}"/><circle cx="90" cy="12" r="8" fill="{l}"/>')
        return pic(key, 200, 80, body), 200, 80, 10, 168
    if kind == "beanie":
        body = (f'<path d="M16,80 Q16,6 100,6 Q184,6 184,80 Z" fill="{base}"/><rect x="10" y="66" width="180" height="24" rx="12" fill="{d}"/>'
                f'<circle cx="100" cy="8" r="14" fill="{l}"/>' + "".join(f'<rect x="{x}" y="30" width="8" height="30" rx="4" fill="{l}" opacity="0.6"/>' for x in (50, 80, 110, 140)))
        return pic(key, 200, 92, body), 200, 92, 0, 168
    if kind == "sun":
        body = (f'<ellipse cx="110" cy="74" rx="106" ry="18" fill="{d}"/><path d="M50,74 Q50,14 110,14 Q170,14 170,74 Z" fill="{base}"/>'
                f'<rect x="50" y="56" width="120" height="14" fill="{c("red")}"/><path d="M66,40 Q74,24 90,20" stroke="{l}" stroke-width="6" fill="none" stroke-linecap="round"/>')
        return pic(key, 220, 92, body), 220, 92, 0, 168
    if kind == "flowers":
        body = f'<rect x="20" y="50" width="160" height="22" rx="11" fill="{base}"/>' + "".join(
            f'<circle cx="{x}" cy="52" r="14" fill="{c("yellow")}"/><circle cx="{x}" cy="52" r="6" fill="{c("orange")}"/>' for x in (50, 100, 150))
        return pic(key, 200, 80, body), 200, 80, 0, 168
    if kind == "crown":
        body = (f'<path d="M30,76 L20,18 L62,46 L100,8 L138,46 L180,18 L170,76 Z" fill="{base}"/><path d="M100,8 L138,46 L180,18 L170,76 L100,76 Z" fill="{d}" opacity="0.4"/>'
                f'<rect x="28" y="64" width="144" height="14" rx="7" fill="{d}"/><circle cx="100" cy="52" r="8" fill="{c("red")}"/><circle cx="60" cy="58" r="6" fill="{c("blue")}"/>'
                f'<circle cx="140" cy="58" r="6" fill="{c("emerald")}"/>')
        return pic(key, 200, 80, body), 200, 80, 0, 176
    if kind == "bow":
        body = (f'<path d="M100,40 Q60,0 40,20 Q26,44 40,62 Q60,80 100,40 Z" fill="{base}"/><path d="M100,40 Q140,0 160,20 Q174,44 160,62 Q140,80 100,40 Z" fill="{base}"/>'
                f'<path d="M100,40 Q140,80 160,62 Q170,50 166,40 Z" fill="{d}" opacity="0.5"/><circle cx="100" cy="40" r="14" fill="{d}"/><circle cx="96" cy="36" r="4" fill="{l}"/>')
        return pic(key, 200, 80, body), 200, 80, 40, 176
    if kind == "cowboy":
        body = (f'<path d="M4,70 Q100,96 196,70 Q190,86 100,90 Q10,86 4,70 Z" fill="{d}"/><path d="M50,74 Q44,10 80,14 Q100,30 120,14 Q156,10 150,74 Z" fill="{base}"/>'
                f'<rect x="50" y="60" width="100" height="12" fill="{d}"/><path d="M64,44 Q68,28 80,24" stroke="{l}" stroke-width="6" fill="none" stroke-linecap="round"/>')
        return pic(key, 200, 96, body), 200, 96, 0, 172
    if kind == "beret":
        body = (f'<ellipse cx="96" cy="46" rx="90" ry="34" fill="{base}"/><path d="M150,20 Q186,34 184,52 Q160,76 110,78 Z" fill="{d}" opacity="0.5"/>'
                f'<rect x="94" y="2" width="8" height="16" rx="4" fill="{d}"/><rect x="24" y="62" width="150" height="14" rx="7" fill="{d}"/>')
        return pic(key, 200, 84, body), 200, 84, 10, 172
    if kind == "party":
        body = (f'<path d="M100,4 L156,96 L44,96 Z" fill="{base}"/><path d="M100,4 L156,96 L112,96 Z" fill="{d}" opacity="0.4"/>'
                + "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{l}"/>' for x, y in ((94, 40), (110, 64), (78, 80), (124, 86)))
                + f'<circle cx="100" cy="6" r="10" fill="{c("yellow")}"/><rect x="40" y="90" width="120" height="10" rx="5" fill="{d}"/>')
        return pic(key, 200, 104, body), 200, 104, 0, 196
    if kind == "bunny":
        body = (f'<path d="M60,90 Q30,10 56,4 Q80,10 76,90 Z" fill="{base}"/><path d="M124,90 Q120,10 144,4 Q170,10 140,90 Z" fill="{base}"/>'
                f'<path d="M62,80 Q48,24 58,16 Q68,24 70,80 Z" fill="{c("pinkLight")}"/><path d="M130,80 Q132,24 142,16 Q152,24 138,80 Z" fill="{c("pinkLight")}"/>'
                f'<rect x="30" y="84" width="140" height="14" rx="7" fill="{d}"/>')
        return pic(key, 200, 100, body), 200, 100, 0, 196
    if kind == "phones":
        body = (f'<path d="M20,96 Q20,8 100,8 Q180,8 180,96" stroke="{base}" stroke-width="14" fill="none" stroke-linecap="round"/>'
                f'<rect x="4" y="70" width="32" height="46" rx="14" fill="{d}"/><rect x="164" y="70" width="32" height="46" rx="14" fill="{d}"/>'
                f'<rect x="10" y="76" width="12" height="30" rx="6" fill="{l}"/>')
        return pic(key, 200, 120, body), 200, 120, 0, 150
    if kind == "straw":
        body = (f'<ellipse cx="110" cy="70" rx="108" ry="20" fill="{c("yellowDark")}"/><path d="M56,72 Q56,12 110,12 Q164,12 164,72 Z" fill="{c("yellow")}"/>'
                f'<rect x="56" y="52" width="108" height="14" fill="{base}"/>' + "".join(f'<path d="M{x},22 L{x + 6},50" stroke="{c("yellowDark")}" stroke-width="3"/>' for x in (80, 104, 128)))
        return pic(key, 220, 92, body), 220, 92, 0, 168
    if kind == "bucket":
        body = (f'<path d="M4,80 Q100,60 196,80 L186,92 Q100,76 14,92 Z" fill="{d}"/><path d="M36,74 Q34,14 100,12 Q166,14 164,74 Z" fill="{base}"/>'
                f'<path d="M130,18 Q164,24 164,74 L136,74 Z" fill="{d}" opacity="0.45"/>' + motif("dots", hue, 40, -10))
        return pic(key, 200, 96, body), 200, 96, 0, 166
    if kind == "bobble":
        body = (f'<path d="M22,96 Q22,24 100,24 Q178,24 178,96 Z" fill="{base}"/><rect x="14" y="82" width="172" height="26" rx="13" fill="{c("white")}"/>'
                f'<circle cx="100" cy="22" r="20" fill="{c("white")}"/>' + motif("snow", hue, 40, 0) + f'<path d="M136,32 Q178,46 178,96 L146,96 Z" fill="{d}" opacity="0.4"/>')
        return pic(key, 200, 110, body), 200, 110, 0, 172
    if kind == "earmuffs":
        body = (f'<path d="M22,92 Q22,12 100,12 Q178,12 178,92" stroke="{d}" stroke-width="10" fill="none" stroke-linecap="round"/>'
                f'<circle cx="22" cy="100" r="26" fill="{base}"/><circle cx="178" cy="100" r="26" fill="{base}"/><circle cx="16" cy="94" r="8" fill="{l}"/>')
        return pic(key, 204, 130, body), 204, 130, 0, 136
    if kind == "fez":
        body = (f'<path d="M26,100 L38,14 Q70,4 102,14 L114,100 Z" fill="{base}"/><path d="M84,10 Q102,10 102,14 L114,100 L92,100 Z" fill="{d}" opacity="0.5"/>'
                f'<ellipse cx="70" cy="13" rx="32" ry="7" fill="{d}"/><path d="M70,12 Q92,30 96,64" stroke="{c("yellow")}" stroke-width="4" fill="none"/>'
                f'<circle cx="96" cy="68" r="6" fill="{c("yellow")}"/>')
        return pic(key, 140, 104, body), 140, 104, 0, 190
    if kind == "crescentband":
        body = (f'<rect x="14" y="44" width="172" height="24" rx="12" fill="{base}"/>'
                f'<path d="M104,20 A26,26 0 1 0 104,72 A34,34 0 0 1 104,20 Z" fill="{c("white")}"/>'
                f'<path d="M118,38 L121,46 L129,46 L123,51 L125,59 L118,54 L111,59 L113,51 L107,46 L115,46 Z" fill="{c("white")}"/>')
        return pic(key, 200, 80, body), 200, 80, 0, 168
    if kind == "helmet":
        body = (f'<path d="M24,86 Q24,8 100,8 Q176,8 176,86 Z" fill="{base}"/><path d="M140,18 Q176,34 176,86 L150,86 Z" fill="{d}"/>'
                f'<rect x="10" y="78" width="180" height="18" rx="9" fill="{d}"/><rect x="84" y="20" width="32" height="44" rx="8" fill="{c("yellow")}"/>'
                f'<path d="M100,26 L100,58 M88,42 L112,42" stroke="{d}" stroke-width="5"/><path d="M44,60 Q48,34 66,24" stroke="{l}" stroke-width="7" fill="none" stroke-linecap="round"/>')
        return pic(key, 200, 100, body), 200, 100, 0, 172
    if kind == "mechcap":
        body = (f'<path d="M26,72 Q26,12 96,12 Q166,12 166,72 Z" fill="{base}"/><path d="M126,20 Q166,32 166,72 L136,72 Z" fill="{d}"/>'
                f'<rect x="4" y="62" width="130" height="16" rx="8" fill="{d}"/><circle cx="96" cy="40" r="12" fill="{c("white")}"/>'
                f'<path d="M90,40 L102,40 M96,34 L96,46" stroke="{c("orange")}" stroke-width="4"/>')
        return pic(key, 200, 80, body), 200, 80, -10, 168
    raise ValueError(kind)


def hat(pid, kind, hue, hide=False, static=False, back=None, **kw):
    """A hat: on "Hat", or on "HatStatic" when static or Turkey-themed; back: the hue of its piece behind the head."""
    entry("Hat", pid, hideHair=hide, isStatic=static, hasBack=back is not None, **kw)
    sprite, w, h, x, y = hat_art("Clothes/Hat_%d" % pid, kind, hue)
    slot = "HatStatic" if static or kw.get("theme") == 4 else "Hat"
    att(slot, "Assets/Hat_%d" % pid, sprite, w, h, x=x, y=y)
    if back is not None:
        att("Hat_Back", "Assets/Hat_%db" % pid, pic("Clothes/Hat_%db" % pid, 210, 110, f'<path d="M10,20 Q105,0 200,20 L186,92 Q105,112 24,92 Z" fill="{dk(back)}"/>'
            f'<path d="M40,30 Q105,18 170,30 L160,80 Q105,92 50,80 Z" fill="{c(back)}" opacity="0.6"/>'), 210, 110, y=118)


def head_covering(name, hue, back):
    """A themed piece's own head covering on "HatStatic" (framing the face), with its drape behind the head."""
    d, l = dk(hue), lt(hue)
    if back:
        front = (f'<path d="M20,150 Q4,40 110,14 Q216,40 200,150 L186,200 Q170,150 172,120 Q176,60 110,56 Q44,60 48,120 Q50,150 34,200 Z" fill="{c(hue)}"/>'
                 f'<path d="M150,30 Q210,60 200,150 L186,200 Q176,150 176,110 Z" fill="{d}" opacity="0.5"/>'
                 f'<path d="M50,50 Q80,26 110,24" stroke="{l}" stroke-width="8" fill="none" stroke-linecap="round"/>'
                 f'<path d="M36,196 Q50,150 48,120 Q44,60 110,56 Q176,60 172,120 Q170,150 184,196" stroke="{l}" stroke-width="7" fill="none" stroke-linecap="round"/>')
        att("HatStatic", "Assets/" + name, pic("Clothes/" + name, 220, 210, front), 220, 210, y=115)
        att("Hat_Back", "Assets/" + name + "b", pic("Clothes/" + name + "b", 240, 220, f'<path d="M30,20 Q120,-10 210,20 L236,200 Q120,232 4,200 Z" fill="{d}"/>'
            f'<path d="M60,40 Q120,20 180,40 L196,180 Q120,200 44,180 Z" fill="{c(hue)}" opacity="0.5"/>'), 240, 220, y=40)
    else:
        cap = (f'<path d="M22,56 Q22,8 90,8 Q158,8 158,56 Z" fill="{c(hue)}"/><path d="M124,14 Q158,24 158,56 L132,56 Z" fill="{d}" opacity="0.5"/>'
               + "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="{l}"/>' for x, y in ((50, 36), (76, 24), (104, 24), (130, 36), (90, 44))) + f'<rect x="18" y="48" width="144" height="10" rx="5" fill="{d}"/>')
        att("HatStatic", "Assets/" + name, pic("Clothes/" + name, 180, 60, cap), 180, 60, y=176)


def decorations():
    """The arm and body decorations of the summer pieces: water wings and a swim ring."""
    wing = pic("Clothes/A_Decor_Wings", 52, 40, f'<rect x="2" y="4" width="48" height="32" rx="14" fill="{c("orange")}"/><rect x="2" y="16" width="48" height="8" fill="{c("yellow")}"/>'
               f'<rect x="34" y="6" width="12" height="28" rx="6" fill="{c("orangeDark")}" opacity="0.5"/><circle cx="12" cy="10" r="3" fill="{c("orangeLight")}"/>')
    for side in ("R", "L"):
        att(side + "_A_Decor", "Assets/A_Decor_Wings", wing, 52, 40, y=-22)
    ring = "".join(f'<path d="M{10 + i * 38},30 Q{29 + i * 38},{6 if i % 2 else 54} {48 + i * 38},30" stroke="{c("white") if i % 2 else c("red")}" stroke-width="22" fill="none"/>' for i in range(4))
    att("B_Decor", "Assets/B_Decor_Ring", pic("Clothes/B_Decor_Ring", 180, 60, f'<rect x="4" y="10" width="172" height="40" rx="20" fill="{c("red")}"/>'
        + "".join(f'<rect x="{28 + i * 44}" y="10" width="22" height="40" fill="{c("white")}"/>' for i in range(3))
        + f'<rect x="4" y="34" width="172" height="16" rx="8" fill="{c("redDark")}" opacity="0.4"/><rect x="16" y="14" width="60" height="6" rx="3" fill="{c("redLight")}"/>'), 180, 60, y=10)
    del ring


def clothes():
    from pawsley_art import star_path
    # hats: nothing first, then the ordinary ones, the uniforms' and the themed ones
    entry("Hat", 0)
    for pid, kind, hue, hide in ((1, "cap", "red", False), (2, "beanie", "blue", True), (3, "sun", "yellow", False), (4, "flowers", "pink", False),
                                 (5, "crown", "yellow", False), (6, "bow", "magenta", False), (7, "cowboy", "brown", False), (8, "beret", "purple", False),
                                 (9, "party", "emerald", False), (10, "bunny", "white", False), (11, "phones", "blueDark", False), (12, "straw", "red", False),
                                 (13, "cap", "green", False), (14, "beanie", "orange", True), (15, "bucket", "sky", False), (16, "cap", "purple", False)):
        hat(pid, kind, hue, hide)
    hat(17, "sun", "pink", static=True, back="pink")
    hat(21, "helmet", "red", static=True, back="red", theme=3)
    hat(30, "fez", "red", theme=4)
    hat(31, "crescentband", "red", theme=4)
    hat(32, "bobble", "blue", theme=1)
    hat(33, "earmuffs", "pink", theme=1)
    hat(34, "bobble", "red", hide=True, theme=1)
    hat(56, "mechcap", "blue", theme=3)
    entry("Glasses", 0)
    glasses = {1: (c("blueDark"), "circle", None), 2: (c("red"), "rect", None), 3: (INK, "circle", c("inkLight")), 4: (c("pink"), "heart", None),
               5: (c("emeraldDark"), "rect", c("inkLight")), 6: (c("orange"), "star", None)}
    for i, (frame, shape, lens) in glasses.items():
        entry("Glasses", i)
        g = []
        for cx in (33, 97):
            if shape == "circle":
                g.append(f'<circle cx="{cx}" cy="28" r="24" fill="{lens or c("skyLight")}" fill-opacity="{0.9 if lens else 0.35}" stroke="{frame}" stroke-width="6"/>')
            elif shape == "heart":
                g.append(f'<path d="M{cx},50 Q{cx - 30},30 {cx - 20},12 Q{cx - 8},2 {cx},16 Q{cx + 8},2 {cx + 20},12 Q{cx + 30},30 {cx},50 Z" fill="{c("pinkLight")}"'
                         f' fill-opacity="0.6" stroke="{frame}" stroke-width="5" stroke-linejoin="round"/>')
            elif shape == "star":
                g.append(f'<path d="{star_path(cx, 28, 26, 13)}" fill="{c("yellowLight")}" fill-opacity="0.6" stroke="{frame}" stroke-width="5" stroke-linejoin="round"/>')
            else:
                g.append(f'<rect x="{cx - 26}" y="8" width="52" height="40" rx="12" fill="{lens or c("skyLight")}" fill-opacity="{0.9 if lens else 0.35}" stroke="{frame}" stroke-width="6"/>')
        g.append(f'<path d="M57,24 Q65,16 73,24" stroke="{frame}" stroke-width="6" fill="none"/>')
        att("Glasses", "Assets/Glasses_%d" % i, pic("Clothes/Glasses_%d" % i, 130, 56, "".join(g)), 130, 56, y=92)
    # tops: 0 stands for none (the default top is shown); ordinary ones of both genders; 64 and 65 always short-sleeved
    top(0, "green", "plain")
    for pid, hue, kind, sleeve, neck, m, f in (
            (1, "red", "stripes", 1, "round", True, True), (2, "blue", "star", 1, "round", True, False), (3, "yellow", "dots", 1, "round", False, True),
            (4, "green", "plain", 1, "round", True, True), (5, "orange", "stripes", 2, "round", True, True), (6, "purple", "heart", 1, "v", False, True),
            (7, "pink", "dots", 2, "round", False, True), (8, "emerald", "star", 1, "collar", True, False), (9, "blueDark", "pocket", 2, "collar", True, False),
            (10, "magenta", "heart", 1, "round", False, True), (11, "sky", "plain", 2, "hood", True, True), (12, "green", "pocket", 1, "round", True, True),
            (13, "red", "zip", 2, "hood", True, False), (14, "yellow", "flower", 1, "v", False, True), (15, "grey", "star", 2, "round", True, False),
            (16, "purple", "stripes", 1, "collar", True, True), (17, "orange", "dots", 1, "round", True, True), (18, "blue", "zip", 2, "round", True, False),
            (19, "pink", "flower", 2, "v", False, True), (20, "emerald", "heart", 1, "round", True, True), (21, "brown", "pocket", 2, "collar", True, False),
            (22, "magenta", "stripes", 2, "round", False, True), (23, "yellow", "star", 1, "round", True, False), (24, "sky", "dots", 1, "v", False, True)):
        top(pid, hue, kind, sleeve, neck, m, f, back=neck == "hood", stripes=kind == "stripes" and sleeve == 2)
    top(25, "blue", "stripes", 2, "round", True, True, special="Stripe")
    top(40, "red", "crescent", 1, "round", True, True, theme=4)
    top(41, "red", "crescent", 2, "collar", True, True, theme=4)
    top(43, "red", "reflect", 2, "collar", theme=3)
    top(44, "orange", "reflect", 2, "collar", theme=3)
    top(52, "red", "snow", 2, "round", True, True, theme=1)
    top(53, "blueDark", "zip", 2, "hood", True, True, theme=1, back=True)
    top(56, "blue", "overall", 2, "collar", theme=3)
    top(57, "blueDark", "overall", 2, "collar", theme=3)
    top(60, "orange", "sun", 1, "round", True, True, theme=5)
    top(61, "sky", "stripes", 1, "v", True, True, theme=5)
    top(62, "pink", "flower", 1, "round", False, True, theme=5)
    top(64, "orange", "plain", 0, "tank", True, True, tags=["Summer"])
    top(65, "emerald", "stripes", 0, "tank", True, True, tags=["Summer"])
    # Ramadan tops bring their own head covering and trousers
    top(70, "emerald", "embroid", 2, "collar", True, False, theme=2, hasDefaultHat=True, defaultHatName="Kufi_1", hasDefaultPants=True)
    top(71, "purple", "embroid", 2, "round", False, True, theme=2, hasDefaultHat=True, defaultHatName="Hijab_1", defaultHatHasBack=True, hasDefaultPants=True)
    trousers(70, "cream")
    trousers(71, "purpleDark")
    # full-body outfits: nothing first; 3 is the overall worn over the default top and bottom
    entry("FullBody", 0)
    for pid, hue, kind, sleeve, m in ((1, "pink", "dots", 1, False), (2, "yellow", "stripes", 1, False), (3, "blue", "overall", 0, True),
                                      (4, "emerald", "dots", 2, False), (5, "purple", "flower", 1, False), (6, "red", "stripes", 0, False),
                                      (7, "sky", "heart", 1, False), (8, "magenta", "dots", 2, False)):
        dress(pid, hue, kind, sleeve, m=m)
    dress(52, "blue", "snow", 2, m=True, theme=1)
    dress(60, "yellow", "flower", 0, theme=5)
    dress(61, "sky", "dots", 1, theme=5)
    dress(62, "pink", "stripes", 0, theme=5, tags=["Summer"])
    dress(63, "red", "dots", 0, m=True, theme=5, tags=["Summer"], hasArmlet=True, defaultArmletName="Wings", hasBuoy=True, defaultBuoyName="Ring")
    dress(72, "emerald", "embroid", 2, theme=2, hasDefaultHat=True, defaultHatName="Hijab_1", defaultHatHasBack=True)
    dress(73, "purple", "flower", 2, theme=2, hasDefaultHat=True, defaultHatName="Hijab_2", defaultHatHasBack=True, hasDefaultPants=True)
    dress(74, "cream", "embroid", 2, m=True, f=False, theme=2, hasDefaultHat=True, defaultHatName="Kufi_1", hasDefaultPants=True)
    trousers(73, "purpleDark")
    trousers(74, "cream")
    head_covering("Kufi_1", "cream", False)
    head_covering("Hijab_1", "emerald", True)
    head_covering("Hijab_2", "purple", True)
    decorations()
    # bottoms: 0 stands for none (the default bottom is shown); 64 and 65 always short
    bottom(0, "blueDark", 1)
    for pid, hue, legs, m in ((1, "blue", 2, True), (2, "brown", 1, True), (3, "blueDark", 2, True), (4, "red", 0, False), (5, "grey", 2, True),
                              (6, "blueDark", 1, True), (7, "purple", 0, False), (8, "greenDark", 2, True), (9, "pink", 1, False), (11, "orange", 1, True),
                              (12, "sky", 0, False), (13, "brownDark", 2, True), (14, "magenta", 2, False), (15, "emerald", 1, True), (16, "yellow", 0, False)):
        bottom(pid, hue, legs, m=m)
    bottom(43, "greyDark", 2, theme=3)
    bottom(44, "brownDark", 2, theme=3)
    bottom(52, "blueDark", 2, theme=1)
    bottom(53, "brown", 2, theme=1)
    bottom(56, "blue", 2, theme=3)
    bottom(57, "blue", 2, theme=3)
    bottom(64, "sky", 1, tags=["Summer"])
    bottom(65, "yellow", 1, m=False, tags=["Summer"])
    # shoes: the default pair is 3; 13 and 56 are the uniforms' boots; the "Summer" ones are sandals
    for pid, hue, kind in ((0, "greyDark", "sneaker"), (1, "red", "sneaker"), (2, "blue", "sneaker"), (3, "orange", "sneaker"), (4, "pink", "shoe"),
                           (5, "green", "sneaker"), (6, "purple", "shoe"), (7, "brown", "boot"), (8, "yellow", "sneaker"), (9, "magenta", "shoe")):
        shoe(pid, hue, kind, m=kind != "shoe" or hue == "brown", f=True)
    shoe(13, "greyDark", "boot", theme=3)
    shoe(52, "blue", "boot", theme=1)
    shoe(56, "brownDark", "boot", theme=3)
    for pid, hue in ((60, "yellow"), (61, "sky"), (62, "pink")):
        shoe(pid, hue, "sandal", tags=["Summer"])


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
            follower("Head", "head", [rect("Touch", (1.6, 1.5), (0, 0.9), [{"type": "Pawsley.RolePlay.Characters.ZubaloCharacterHead", "Animation": 4}]),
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
    # the first three characters of a new child: a boy, a girl, and one more of either look
    seed = [{"Id": 0, "SkinColor": 0, "HairColor": 1, "OutfitGlobalIds": [100002, 110015, 120005, 130006, 140008, 150001, 160000, 170002, 180000, 190001, 200002],
             "CharacterPreset": 0},
            {"Id": 1, "SkinColor": 3, "HairColor": 0, "OutfitGlobalIds": [100006, 110013, 120005, 130001, 140010, 150000, 160000, 170000, 180001, 190000, 200004],
             "CharacterPreset": 0},
            {"Id": 2, "SkinColor": 5, "HairColor": 3, "OutfitGlobalIds": [100013, 110013, 120003, 130008, 140019, 150004, 160004, 170007, 180000, 190009, 200005],
             "CharacterPreset": 0}]
    write_text(os.path.join(RESOURCES, "zubalo_skeletons.json"), json.dumps({"Skeletons": seed}, indent=1) + "\n")
    # whole outfits to dress a character in at once: top, bottom and shoes, or a dress and shoes
    randoms = [[170001, 190001, 200001], [170003, 190004, 200004], [170005, 190002, 200005], [170007, 190007, 200006], [180002, 200003],
               [170008, 190008, 200000], [170011, 190013, 200007], [170014, 190012, 200009], [180004, 200004], [170018, 190005, 200002],
               [170020, 190015, 200008], [180007, 200001]]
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
