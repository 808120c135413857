"""The role-play character's rig as its dressing rules, visual and animations name it: the slots in drawing
order, the pieces the rules build from every catalogue entry (drawn here when the catalogue's art lacks them),
the uniform and plain outfits of the places' staff, the blink overlays and face mask, and the animations the
visual plays (the poff, the happy levels and the "_B" variants).

make-world-character-art.py draws the catalogue's own pieces and calls complete() when it writes the skeleton:
complete() adds only what is missing, so the catalogue's pictures always win.
"""
import hashlib
import os
import re

from pawsley_art import ART, INK, P

SKIN, SKIN_SHADE, SKIN_LINE = P["white"], P["tintShade"], P["tintLine"]
PARTS = ["Hair", "Eye", "Ear", "Nose", "Mouth", "Hat", "Glasses", "Top", "FullBody", "Bottom", "Shoes"]
PIECES = "Pieces/"

# (slot, bone, setup attachment): back to front
SLOTS = [
    ("HairBack", "head", None), ("Hat_Back", "head", None), ("BackCloth", "body", None),
    ("Char/Leg_L", "legL", "Char/Leg_L"), ("Leg_L3", "legL", None), ("Leg_Sit_L", "legL", None), ("PantLong_L", "legL", None),
    ("PantShort_L", "legL", None), ("Foot_L", "footL", None), ("Foot_L_Sit", "footL", None), ("Shoes_L", "footL", None),
    ("Char/Leg_R", "legR", "Char/Leg_R"), ("Leg_Sit_R", "legR", None), ("PantLong_R", "legR", None), ("PantShort_R", "legR", None),
    ("Foot_R", "footR", None), ("Foot_R_Sit", "footR", None), ("Shoes_R", "footR", None),
    ("Pant", "hip", None), ("Char/Body", "body", "Char/Body"), ("BodyCloth", "body", None), ("B_Decor", "body", None),
    ("Char/Hand_L", "armL", "Char/Hand_L"), ("LongArm_L", "armL", None), ("ShortArm_L", "armL", None), ("L_A_Decor", "armL", None),
    ("Finger", "handL", "Finger"),
    ("Char/Hand_R", "armR", "Char/Hand_R"), ("LongArm_R", "armR", None), ("ShortArm_R", "armR", None), ("R_A_Decor", "armR", None),
    ("Finger2", "handR", "Finger2"),
    ("Ear_L", "head", None), ("Ear_R", "head", None), ("Char/Head", "head", "Char/Head"), ("eye_bg", "head", None), ("Cheek", "head", None),
    ("Eye", "head", None), ("Blink", "head", None), ("Nose", "head", None), ("Mouth", "head", None),
    ("tearz6", "head", None), ("tearz2", "head", None), ("tearz5", "head", None), ("tearz3", "head", None), ("tearz4", "head", None),
    ("tearz", "head", None), ("Cry_2", "head", None), ("Cry_1", "head", None),
] + [("Assets/VFX/drop%d" % i, "head", None) for i in (1, 2, 5, 6, 8, 10, 13, 9, 11, 12)] + [("c%d" % i, "head", None) for i in range(11, 23)] + [
    ("Hair", "head", None), ("Glasses", "head", None), ("Hat", "head", None), ("HatStatic", "head", None), ("FX", "root", None),
]

# the pieces the catalogue's first drawings put on slots of other names: old slot -> new slots
MOVED = {"Top": ["BodyCloth"], "FullBody": ["BodyCloth"], "Bottom": ["Pant"], "Shoe_L": ["Shoes_L"], "Shoe_R": ["Shoes_R"],
         "Sleeve_L": [], "Sleeve_R": [], "Tear_L": ["Cry_1"], "Tear_R": ["Cry_2"]}

HUES = ["red", "blue", "yellow", "green", "orange", "purple", "pink", "emerald", "magenta", "brown", "sky", "grey"]


def shade(hue):
    return P.get(hue + "Dark", INK)


def light(hue):
    return P.get(hue + "Light", P["cream"])


def hue_of(name):
    return HUES[int(hashlib.md5(name.encode("utf-8")).hexdigest(), 16) % len(HUES)]


def legacy_hue(sprite):
    """The first palette fill of a picture already drawn, to draw its matching pieces."""
    try:
        with open(os.path.join(ART, sprite + ".svg"), encoding="utf-8") as f:
            text = f.read()
    except OSError:
        return None
    for m in re.finditer(r'fill="(#[0-9A-Fa-f]{6})"', text):
        for k, v in P.items():
            if v.upper() == m.group(1).upper() and k in HUES:
                return k
    return None


# ---- pictures of the pieces ---------------------------------------------------------------------------------

def body_svg(hue, motif="plain"):
    d, l = shade(hue), light(hue)
    extra = {
        "cross": f'<rect x="52" y="46" width="16" height="40" rx="4" fill="{P["red"]}"/><rect x="40" y="58" width="40" height="16" rx="4" fill="{P["red"]}"/>',
        "coat": f'<path d="M60,10 L60,128" stroke="{d}" stroke-width="4"/><rect x="70" y="70" width="24" height="20" rx="6" fill="{d}"/>'
                f'<path d="M34,20 Q36,70 60,78 Q84,70 86,20" stroke="{INK}" stroke-width="4" fill="none" stroke-linecap="round"/><circle cx="60" cy="80" r="6" fill="{P["grey"]}"/>',
        "badge": f'<rect x="70" y="44" width="24" height="14" rx="4" fill="{P["white"]}"/><rect x="74" y="49" width="16" height="4" rx="2" fill="{P["blue"]}"/>',
        "stripes": f'<rect x="14" y="84" width="92" height="12" fill="{P["yellow"]}"/><rect x="14" y="104" width="92" height="8" fill="{P["yellowLight"]}"/>',
        "overall": f'<rect x="30" y="40" width="60" height="88" rx="12" fill="{d}"/><rect x="46" y="52" width="28" height="20" rx="6" fill="{l}"/>'
                   f'<circle cx="36" cy="44" r="5" fill="{P["yellow"]}"/><circle cx="84" cy="44" r="5" fill="{P["yellow"]}"/>',
        "plain": f'<path d="M40,26 Q60,40 80,26" stroke="{d}" stroke-width="6" fill="none" stroke-linecap="round"/>',
        "dots": "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{l}"/>' for x, y in ((36, 54), (62, 70), (86, 52), (44, 92), (80, 96))),
    }[motif]
    return (f'<path d="M14,30 Q14,8 40,6 Q60,22 80,6 Q106,8 106,30 L106,118 Q106,128 94,128 L26,128 Q14,128 14,118 Z" fill="{P[hue]}"/>'
            f'<path d="M84,12 Q106,14 106,30 L106,118 Q106,128 94,128 L84,128 Z" fill="{d}" opacity="0.55"/>{extra}')


def back_svg(hue):
    return f'<path d="M10,24 Q10,6 40,4 L80,4 Q110,6 110,24 L112,124 Q112,132 100,132 L20,132 Q8,132 8,124 Z" fill="{shade(hue)}"/>'


def dress_svg(hue):
    d, l = shade(hue), light(hue)
    return (f'<path d="M52,20 Q52,6 70,6 Q85,20 100,6 Q118,6 118,20 L120,90 L164,186 Q166,196 154,196 L16,196 Q4,196 6,186 L50,90 Z" fill="{P[hue]}"/>'
            f'<path d="M108,14 Q118,10 118,20 L120,90 L164,186 Q166,196 154,196 L124,196 Z" fill="{d}" opacity="0.5"/>'
            f'<rect x="48" y="86" width="74" height="14" rx="7" fill="{d}"/>'
            + "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{l}"/>' for x, y in ((50, 150), (85, 170), (120, 146), (70, 124), (104, 118))))


def sleeve_svg(hue, long_):
    h = 96 if long_ else 50
    return (f'<rect x="2" y="2" width="38" height="{h - 4}" rx="16" fill="{P[hue]}"/>'
            f'<rect x="24" y="6" width="12" height="{h - 12}" rx="6" fill="{shade(hue)}" opacity="0.55"/>'), h


def hips_svg(hue):
    d = shade(hue)
    return (f'<rect x="14" y="2" width="102" height="44" rx="16" fill="{P[hue]}"/><rect x="86" y="8" width="28" height="36" rx="12" fill="{d}" opacity="0.5"/>'
            f'<rect x="14" y="2" width="102" height="10" rx="5" fill="{d}"/>')


def leg_svg(hue, long_):
    h = 112 if long_ else 52
    return (f'<rect x="2" y="0" width="38" height="{h}" rx="14" fill="{P[hue]}"/>'
            f'<rect x="24" y="4" width="14" height="{h - 8}" rx="7" fill="{shade(hue)}" opacity="0.5"/>'), h


def shoe_svg(hue):
    return (f'<path d="M6,34 Q4,10 26,8 Q40,8 44,18 Q66,20 66,32 Q66,38 58,38 L12,38 Q6,38 6,34 Z" fill="{P[hue]}"/>'
            f'<rect x="4" y="30" width="62" height="8" rx="4" fill="{shade(hue)}"/><circle cx="30" cy="18" r="4" fill="{light(hue)}"/>')


def cap_svg(hue, kind="cap"):
    d, l = shade(hue), light(hue)
    if kind == "nurse":
        return (f'<path d="M40,70 Q40,20 100,18 Q160,20 160,70 Z" fill="{P["white"]}"/><path d="M130,26 Q160,36 160,70 L136,70 Z" fill="{SKIN_SHADE}"/>'
                f'<rect x="92" y="30" width="16" height="34" rx="4" fill="{P["red"]}"/><rect x="83" y="39" width="34" height="16" rx="4" fill="{P["red"]}"/>')
    if kind == "mirror":
        return (f'<rect x="20" y="56" width="160" height="16" rx="8" fill="{P["grey"]}"/><circle cx="100" cy="40" r="26" fill="{P["skyLight"]}" stroke="{P["greyDark"]}" stroke-width="6"/>'
                f'<circle cx="92" cy="32" r="7" fill="{P["white"]}"/>')
    if kind == "band":
        return (f'<path d="M24,72 Q24,30 100,26 Q176,30 176,72 Q150,48 100,48 Q50,48 24,72 Z" fill="{P[hue]}"/>'
                f'<circle cx="150" cy="44" r="14" fill="{l}"/><circle cx="150" cy="44" r="6" fill="{d}"/>')
    if kind == "helmet":
        return (f'<path d="M30,76 Q30,8 100,8 Q170,8 170,76 Z" fill="{P[hue]}"/><path d="M130,16 Q170,30 170,76 L140,76 Z" fill="{d}"/>'
                f'<rect x="86" y="10" width="28" height="66" rx="10" fill="{d}"/><circle cx="100" cy="48" r="12" fill="{P["yellow"]}"/>'
                f'<rect x="10" y="70" width="180" height="18" rx="9" fill="{d}"/>')
    if kind == "brim":
        return f'<path d="M8,10 Q100,-4 192,10 L180,60 Q100,80 20,60 Z" fill="{shade(hue)}"/>'
    if kind == "beanie":
        return (f'<path d="M26,76 Q26,12 100,12 Q174,12 174,76 Z" fill="{P[hue]}"/><rect x="20" y="62" width="160" height="22" rx="11" fill="{d}"/>'
                f'<circle cx="100" cy="12" r="12" fill="{l}"/>')
    if kind == "scarf":
        return (f'<path d="M20,90 Q10,10 100,6 Q190,10 180,90 Q150,60 100,60 Q50,60 20,90 Z" fill="{P[hue]}"/>'
                f'<path d="M150,20 Q185,40 180,90 L160,72 Z" fill="{d}"/>')
    return (f'<path d="M30,70 Q30,10 100,10 Q170,10 170,70 Z" fill="{P[hue]}"/><path d="M130,18 Q170,30 170,70 L140,70 Z" fill="{d}"/>'
            f'<rect x="90" y="58" width="110" height="18" rx="9" fill="{d}"/><circle cx="100" cy="12" r="8" fill="{l}"/>')


def glasses_svg(hue):
    g = "".join(f'<circle cx="{cx}" cy="28" r="24" fill="{P["skyLight"]}" fill-opacity="0.35" stroke="{P[hue]}" stroke-width="6"/>' for cx in (33, 97))
    return g + f'<path d="M57,24 Q65,16 73,24" stroke="{P[hue]}" stroke-width="6" fill="none"/>'


def armlet_svg(hue):
    return f'<rect x="2" y="2" width="40" height="14" rx="7" fill="{P[hue]}"/><circle cx="22" cy="9" r="4" fill="{light(hue)}"/>'


def buoy_svg(hue):
    return (f'<ellipse cx="70" cy="30" rx="66" ry="26" fill="{P[hue]}"/><ellipse cx="70" cy="26" rx="40" ry="12" fill="{SKIN_SHADE}" opacity="0.0"/>'
            f'<path d="M20,22 L40,40 M100,40 L120,22" stroke="{P["white"]}" stroke-width="10" stroke-linecap="round"/>'
            f'<ellipse cx="70" cy="34" rx="66" ry="10" fill="{shade(hue)}" opacity="0.4"/>')


def brows_svg(lashes):
    out = []
    for cx in (33, 97):
        out.append(f'<path d="M{cx - 14},10 Q{cx},2 {cx + 14},10" stroke="{INK}" stroke-width="4" fill="none" stroke-linecap="round"/>')
        if lashes:
            out.append(f'<path d="M{cx + 15},24 l7,-4 M{cx + 14},30 l8,0" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>')
    return "".join(out)


def tear_svg():
    return f'<path d="M12,2 Q22,22 20,30 A8,8 0 0 1 4,30 Q2,22 12,2 Z" fill="{P["blueLight"]}"/><circle cx="9" cy="27" r="3" fill="{P["white"]}"/>'


def poff_svg():
    puffs = [(40, 60, 30), (80, 40, 34), (120, 58, 30), (70, 80, 28), (104, 84, 26)]
    body = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{P["white"]}"/>' for x, y, r in puffs)
    return body + f'<path d="M30,92 Q80,110 134,90 L134,100 Q80,120 30,100 Z" fill="{P["greyLight"] if "greyLight" in P else SKIN_SHADE}"/>'


# ---- what the rules name ------------------------------------------------------------------------------------

# a catalogue row's fields as a new entry has them, for rows that leave some out
DEFAULTS = {"partId": 0, "sleeve": 0, "legs": 0, "hasBack": False, "hasAdditionalPart": False, "eyeType": 0, "theme": 0,
            "hasDefaultPants": False, "hasDefaultHat": False, "defaultHatName": "", "defaultHatHasBack": False, "hasSpecialSleeve": False,
            "specialSleeveName": "", "isStatic": False, "hasArmlet": False, "defaultArmletName": "", "isCostume": False, "costumeTop": "",
            "costumeFull": "", "costumeBottom": "", "hasBuoy": False, "defaultBuoyName": "", "name": ""}


def n_of(row):
    return str(row.get("partId", 0))


def needs(row):
    """(slot, attachment) pairs that the dressing rules set for one catalogue entry."""
    r = lambda k: row.get(k, DEFAULTS.get(k))
    part, n = PARTS[r("part")], n_of(row)
    out = []

    def top(name):
        if r("sleeve") == 1:
            out.extend((s, "Assets/Cloth_S_" + name) for s in ("ShortArm_L", "ShortArm_R"))
        elif r("sleeve") == 2:
            sl = r("specialSleeveName") if r("hasSpecialSleeve") else name
            out.extend((s, "Assets/Cloth_L_" + sl) for s in ("LongArm_L", "LongArm_R"))
        name = "4" if name == "0" else name
        if name in ("64", "65"):
            out.extend((s, "Assets/Cloth_S_" + name) for s in ("ShortArm_L", "ShortArm_R"))
        if r("hasBack"):
            out.append(("BackCloth", "Assets/Cloth_Back_" + name))
        out.append(("BodyCloth", "Assets/Cloth_" + name))

    def bottom(name):
        if r("legs") == 2:
            out.extend((s, "Assets/Pant_L_" + name) for s in ("PantLong_L", "PantLong_R"))
        elif r("legs") == 1:
            out.extend((s, "Assets/Pant_S_" + name) for s in ("PantShort_L", "PantShort_R"))
        name = "6" if name == "0" else name
        if name in ("64", "65"):
            out.extend((s, "Assets/Pant_S_" + name) for s in ("PantShort_L", "PantShort_R"))
        out.append(("Pant", "Assets/Pant_" + name))

    def dress(name):
        if r("sleeve") == 2:
            sl = r("specialSleeveName") if r("hasSpecialSleeve") else name
            out.extend((s, "Assets/Cloth_D_" + sl) for s in ("LongArm_L", "LongArm_R"))
        elif r("sleeve") == 1:
            out.extend((s, "Assets/Cloth_D_" + name) for s in ("ShortArm_L", "ShortArm_R"))
        out.append(("BodyCloth", "Assets/Dress_" + name))

    if part == "Top":
        top(n)
    elif part == "Bottom":
        bottom(n)
    elif part == "FullBody" and n != "0":
        dress(n)
    elif part == "Hair" and n != "0":
        if r("hasAdditionalPart"):
            out += [("Hair", "Assets/" + r("name") + "_1"), ("HairBack", "Assets/" + r("name") + "_2")]
        else:
            out.append(("Hair", "Assets/" + r("name")))
    elif part == "Hat" and n != "0":
        if r("isStatic") or r("theme") == 4:
            out.append(("HatStatic", "Assets/Hat_" + n))
            if r("hasBack"):
                out.append(("Hat_Back", "Assets/Hat_" + n + "b"))
        else:
            out.append(("Hat", "Assets/Hat_" + n))
    elif part == "Glasses" and n != "0":
        out.append(("Glasses", "Assets/Glasses_" + n))
    elif part == "Eye":
        out.append(("Eye", "Assets/Eye_" + n))
        if r("eyeType"):
            out += [("eye_bg", "Assets/Char/facemask"), ("Blink", "Assets/Eye_17" if r("eyeType") == 1 else "Assets/Eye_1")]
    elif part in ("Ear",):
        out += [("Ear_L", "Assets/Ear_" + n), ("Ear_R", "Assets/Ear_" + n)]
    elif part in ("Nose", "Mouth"):
        out.append((part, "Assets/%s_%s" % (part, n)))
    elif part == "Shoes":
        out += [("Shoes_L", "Assets/Shoes_" + n), ("Shoes_R", "Assets/Shoes_" + n)]
    if r("theme") == 2 or (r("hasDefaultHat") and r("defaultHatName")):
        if r("defaultHatName"):
            out.append(("HatStatic", "Assets/" + r("defaultHatName")))
            if r("defaultHatHasBack"):
                out.append(("Hat_Back", "Assets/" + r("defaultHatName") + "b"))
    if r("theme") == 2 and r("hasDefaultPants"):
        out += [("PantLong_L", "Assets/Pant_L_" + n), ("PantLong_R", "Assets/Pant_L_" + n), ("Pant", "Assets/Pant_" + n)]
    if r("isCostume"):
        if r("costumeTop"):
            top(r("costumeTop"))
        if r("costumeFull"):
            dress(r("costumeFull"))
        if r("costumeBottom"):
            bottom(r("costumeBottom"))
    if r("hasArmlet"):
        out += [("R_A_Decor", "Assets/A_Decor_" + r("defaultArmletName")), ("L_A_Decor", "Assets/A_Decor_" + r("defaultArmletName"))]
    if r("hasBuoy"):
        out.append(("B_Decor", "Assets/B_Decor_" + r("defaultBuoyName")))
    return out


# the staff's uniforms and the passers-by's plain outfit: (slot, attachment, hue, kind)
STAFF = [
    ("Hat", "Assets/Hat_45", "white", "nurse"), ("Hat", "Assets/Hat_44", "grey", "mirror"), ("Hat", "Assets/Hat_25", "emerald", "band"),
    ("HatStatic", "Assets/Hat_21", "red", "helmet"), ("Hat_Back", "Assets/Hat_21b", "red", "brim"), ("Hat", "Assets/Hat_56", "blue", "cap"),
    ("Hat", "Assets/Hat_18", "orange", "beanie"),
    ("BodyCloth", "Assets/Cloth_49", "skyLight", "cross"), ("BodyCloth", "Assets/Cloth_48", "cream", "coat"), ("BodyCloth", "Assets/Cloth_47", "emerald", "badge"),
    ("BodyCloth", "Assets/Cloth_43", "red", "stripes"), ("BodyCloth", "Assets/Cloth_44", "orange", "stripes"), ("BodyCloth", "Assets/Cloth_56", "blue", "overall"),
    ("BodyCloth", "Assets/Cloth_35", "green", "plain"),
    ("LongArm", "Assets/Cloth_L_49", "skyLight", None), ("LongArm", "Assets/Cloth_L_48", "cream", None), ("LongArm", "Assets/Cloth_L_47", "emerald", None),
    ("LongArm", "Assets/Cloth_L_43", "red", None), ("LongArm", "Assets/Cloth_L_44", "orange", None), ("LongArm", "Assets/Cloth_L_56", "blue", None),
    ("ShortArm", "Assets/Cloth_S_12", "green", None),
    ("Pant", "Assets/Pant_50", "cream", None), ("Pant", "Assets/Pant_43", "greyDark", None), ("Pant", "Assets/Pant_44", "brownDark", None),
    ("Pant", "Assets/Pant_57", "blueDark", None), ("Pant", "Assets/Pant_17", "brown", None),
    ("PantLong", "Assets/Pant_L_49", "skyLight", None), ("PantLong", "Assets/Pant_L_48", "cream", None), ("PantLong", "Assets/Pant_L_50", "cream", None),
    ("PantLong", "Assets/Pant_L_43", "greyDark", None), ("PantLong", "Assets/Pant_L_44", "brownDark", None), ("PantLong", "Assets/Pant_L_56", "blueDark", None),
    ("PantShort", "Assets/Pant_S_10", "brown", None),
    ("Shoes", "Assets/Shoes_13", "white", None), ("Shoes", "Assets/Shoes_56", "brownDark", None), ("Shoes", "Assets/Shoes_11", "blue", None),
]


# ---- drawing a missing piece --------------------------------------------------------------------------------

def draw(att, pic, slot, name, hue, kind=None):
    """Draws one piece for a slot (both sides of a paired slot get it by their own calls)."""
    key = PIECES + name.replace("Assets/", "").replace("/", "_")
    base = slot.rstrip("_LR").rstrip("_") if slot not in ("Hat_Back",) else slot
    if slot == "BodyCloth":
        if name.startswith("Assets/Dress_"):
            att(slot, name, pic(key, 170, 200, dress_svg(hue)), 170, 200, y=-10)
        else:
            att(slot, name, pic(key, 120, 130, body_svg(hue, kind or "dots")), 120, 130, y=66)
    elif slot == "BackCloth":
        att(slot, name, pic(key, 120, 136, back_svg(hue)), 120, 136, y=66)
    elif base in ("LongArm", "ShortArm"):
        body, h = sleeve_svg(hue, base == "LongArm")
        att(slot, name, pic(key, 42, h, body), 42, h, y=-14 if h < 60 else -38)
    elif slot == "Pant":
        att(slot, name, pic(key, 130, 48, hips_svg(hue)), 130, 48, y=-4)
    elif base in ("PantLong", "PantShort"):
        body, h = leg_svg(hue, base == "PantLong")
        att(slot, name, pic(key, 42, h, body), 42, h, y=-h / 2 + 4)
    elif base == "Shoes":
        att(slot, name, pic(key, 70, 40, shoe_svg(hue)), 70, 40, x=-10 if slot.endswith("L") else 10, y=4, **({"scaleX": -1} if slot.endswith("L") else {}))
    elif slot == "Hat_Back":
        att(slot, name, pic(key, 200, 80, cap_svg(hue, "brim")), 200, 80, y=130)
    elif slot in ("Hat", "HatStatic"):
        if kind is None:
            kind = "scarf" if slot == "HatStatic" and not name.startswith("Assets/Hat_") else "cap"
        h = 96 if kind == "scarf" else 92
        att(slot, name, pic(key, 200, h, cap_svg(hue, kind)), 200, h, y=168 if kind != "scarf" else 150)
    elif slot == "Glasses":
        att(slot, name, pic(key, 130, 56, glasses_svg(hue)), 130, 56, y=92)
    elif slot.endswith("A_Decor"):
        att(slot, name, pic(key, 44, 18, armlet_svg(hue)), 44, 18, y=-20)
    elif slot == "B_Decor":
        att(slot, name, pic(key, 140, 60, buoy_svg(hue)), 140, 60, y=20)
    else:
        return False
    return True


def complete(att, attach, outfits, old_slots, animations, pic):
    """Completes the rig from what the generator drew: returns (slots, animations) for the skeleton."""
    # the catalogue's first drawings on their old slots: the same pictures on the rules' slots and names
    for old, new in MOVED.items():
        for name, a in list(attach.pop(old, {}).items()):
            for slot in new:
                renamed = name
                if old == "Top":
                    renamed = name.replace("Assets/Top_", "Assets/Cloth_")
                elif old == "FullBody":
                    renamed = name.replace("Assets/FullBody_", "Assets/Dress_")
                elif old == "Bottom":
                    renamed = name.replace("Assets/Bottom_", "Assets/Pant_")
                attach.setdefault(slot, {}).setdefault(renamed, dict(a))
            if old in ("Sleeve_L", "Sleeve_R"):
                side = old[-1]
                m = re.match(r"Assets/(Top|FullBody)_(\d+)_sleeve$", name)
                if m:
                    kind, n = m.groups()
                    short = "Assets/Cloth_S_" + n if kind == "Top" else "Assets/Cloth_D_" + n
                    long_ = "Assets/Cloth_L_" + n if kind == "Top" else "Assets/Cloth_D_" + n
                    attach.setdefault("ShortArm_" + side, {}).setdefault(short, dict(a))
                    attach.setdefault("LongArm_" + side, {}).setdefault(long_, dict(a, height=96, y=-38))
    # two-piece hair: front "_1", back "_2"
    for row in outfits:
        if PARTS[row["part"]] == "Hair" and row.get("hasAdditionalPart"):
            front, back = attach.get("Hair", {}).get("Assets/" + row["name"]), attach.get("HairBack", {}).get("Assets/" + row["name"] + "b")
            if front:
                attach["Hair"].setdefault("Assets/" + row["name"] + "_1", dict(front))
            if back:
                attach["HairBack"].setdefault("Assets/" + row["name"] + "_2", dict(back))
    # a static or Turkey hat drawn for the moving slot also sits on the static one
    for row in outfits:
        if PARTS[row["part"]] == "Hat" and row.get("partId") and (row.get("isStatic") or row.get("theme") == 4):
            a = attach.get("Hat", {}).get("Assets/Hat_%d" % row["partId"])
            if a:
                attach.setdefault("HatStatic", {}).setdefault("Assets/Hat_%d" % row["partId"], dict(a))

    def missing(slot, name):
        return name not in attach.get(slot, {})

    # the face mask behind the eyes (tinted with the face) and the blink overlays
    if missing("eye_bg", "Assets/Char/facemask"):
        att("eye_bg", "Assets/Char/facemask", pic(PIECES + "FaceMask", 150, 60, f'<ellipse cx="75" cy="30" rx="72" ry="28" fill="{SKIN}"/>'), 150, 60, y=92)
    for name, lashes in (("Assets/Eye_17", False), ("Assets/Eye_1", True)):
        if missing("Blink", name):
            att("Blink", name, pic(PIECES + ("Brows_Lashes" if lashes else "Brows"), 130, 50, brows_svg(lashes)), 130, 50, y=110)
    for slot, x in (("Cry_1", -38), ("Cry_2", 38)):
        if missing(slot, "Assets/E/Tear"):
            att(slot, "Assets/E/Tear", pic(PIECES + "Tear", 24, 40, tear_svg()), 24, 40, x=x, y=66)
    # the staff's uniforms
    for slot, name, hue, kind in STAFF:
        for s in ([slot + "_L", slot + "_R"] if slot in ("LongArm", "ShortArm", "PantLong", "PantShort") else ["Shoes_L", "Shoes_R"] if slot == "Shoes" else [slot]):
            if missing(s, name):
                draw(att, pic, s, name, hue, kind)
    # every piece the rules build from the catalogue: the old drawing's colour when there is one, else one by name
    for row in outfits:
        for slot, name in needs(row):
            if not missing(slot, name):
                continue
            hue = None
            for other in attach.values():
                if name in other:
                    hue = legacy_hue(other[name]["sprite"])
                    break
            if hue is None and slot.startswith(("Pant", "Shoes")):
                for s in ("Pant", "BodyCloth"):
                    n = name.rsplit("_", 1)[-1]
                    for cand in ("Assets/Pant_" + n, "Assets/Cloth_" + n, "Assets/Dress_" + n):
                        if cand in attach.get(s, {}):
                            hue = legacy_hue(attach[s][cand]["sprite"])
            draw(att, pic, slot, name, hue or hue_of(name))

    # slots: the rules' order, then any other slot the pictures name
    slots, known = [], set()
    for name, bone, shown in SLOTS:
        s = {"name": name, "bone": bone}
        if shown:
            s["attachment"] = shown
        slots.append(s)
        known.add(name)
    bones = {n: b for n, b, _ in old_slots}
    for name in attach:
        if name not in known:
            slots.append({"name": name, "bone": bones.get(name, "head")})
            known.add(name)
    return slots, complete_animations(att, pic, animations)


def face(m, dur, **bones):
    return {"Eye": {"attachment": [{"time": 0, "name": "Assets/E/%s_eye" % m}]}, "Mouth": {"attachment": [{"time": 0, "name": "Assets/E/%s_mouth" % m}]}}


def complete_animations(att, pic, a):
    """The animations the visual plays that the first rig lacked, with the tears on the crying slots."""
    def tl(kind, frames):
        return [{"time": t, "angle": v[0]} if kind == "rotate" else {"time": t, "x": v[0], "y": v[1]} for t, *v in frames]

    def anim(duration, slots=None, **bones):
        out = {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}
        if slots:
            out["slots"] = slots
        return out

    for clip in a.values():
        for old, new in (("Tear_L", "Cry_1"), ("Tear_R", "Cry_2")):
            if old in clip.get("slots", {}):
                clip["slots"][new] = clip["slots"].pop(old)
    if "FX_Poff" not in a:
        att("FX", "Assets/FX/Poff", pic(PIECES + "Poff", 160, 120, poff_svg()), 160, 120, y=-40)
        a["FX_Poff"] = anim(0.667, slots={"FX": {"attachment": [{"time": 0, "name": "Assets/FX/Poff"}, {"time": 0.6, "name": None}]}},
                            root={"scale": [(0, 0.2, 0.2), (0.25, 1.12, 0.9), (0.45, 0.96, 1.04), (0.667, 1, 1)]})
    happy = lambda dur, tilt, hop: anim(dur, slots=face("Happy", dur), head={"rotate": [(0, 0), (dur / 4, tilt), (dur / 2, -tilt), (dur, 0)]},
                                        hip={"translate": [(0, 0, 0), (dur / 2, 0, hop), (dur, 0, 0)]})
    a.setdefault("E_Happy_Low", happy(0.8, 3, 0))
    a.setdefault("E_Happy_Mid", happy(0.8, 6, 12))
    a.setdefault("E_Happy", happy(0.8, 6, 0))
    big = {"Happy": dict(armL={"rotate": [(0, -5), (0.3, -150), (0.6, -5)]}, armR={"rotate": [(0, 5), (0.3, 150), (0.6, 5)]}),
           "Cry": dict(head={"rotate": [(0, -6), (0.3, 6), (0.6, -6)]}),
           "Shock": dict(hip={"translate": [(0, 0, 0), (0.15, 0, 24), (0.6, 0, 0)]}, armL={"rotate": [(0, -5), (0.15, -60), (0.6, -5)]},
                         armR={"rotate": [(0, 5), (0.15, 60), (0.6, 5)]}),
           "Angry": dict(body={"rotate": [(0, 0), (0.1, 5), (0.2, -5), (0.3, 4), (0.6, 0)]}, armL={"rotate": [(0, -20), (0.6, -20)]},
                         armR={"rotate": [(0, 20), (0.6, 20)]})}
    for m, bones in big.items():
        name = "E_%s_B" % m
        if name in a:
            continue
        slots = face(m, 0.6)
        if m == "Cry":
            slots.update({"Cry_1": {"attachment": [{"time": 0, "name": "Assets/E/Tear"}]}, "Cry_2": {"attachment": [{"time": 0, "name": "Assets/E/Tear"}]}})
        a[name] = anim(0.6, slots=slots, **bones)
    return a
