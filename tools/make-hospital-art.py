#!/usr/bin/env python3
"""Makes the role-play world's hospital: its pictures (content/Art/Zubalo/Hospital: the long ward in three wall
pieces, reception desk, fish tank and its food, lift, bin, beds, scale, MRI scanner, X-ray machine and its arm,
blood-test machine, tubes and their holder, wheelchair, thermometer, the doctor's bag and its things, the shelf beside
the tank, the need bubble, the machines' icons and result badges and the stars), the skeletons that move the beds,
scale, MRI, X-ray and blood-test machines, lift, fish tank and stars (content/Content/Skeletons/Zubalo/Hospital), the
scene template "ZubaloWorld_Hospital" (every object with its scene data, the scene manager with the
game's needs and the default staff and patients) and the hospital's containers with their catalogue lines: the
scene, pictures and sounds (entry 68 of the world's content list) and a voice-over pack per language (69 to 73,
the lines of tools/lib/hospital_voices.py). Run: python3 tools/make-hospital-art.py"""
import hashlib
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, face, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton, write_template as template  # noqa: E402
import hospital_voices as hv  # noqa: E402

ART = "Zubalo/Hospital/"
TPL = "UI/Templates/Zubalo/Hospital/"
RIG = "Zubalo/Hospital/"      # the machines' skeletons (content/Content/Skeletons/Zubalo/Hospital)
SCENE = "ZubaloWorld_HospitalScene"   # the street names its door's voice-over "ZubaloWorld_Hospital"
PX = 100
FLOOR = -250            # where things stand (the scene's ground line)
WALL_FOOT = -120        # where the back wall meets the floor
TOP = 470               # the wall's top
PIECE_W, PIECES = 2000, (-1900, 100, 2100)   # the three wall pieces' centres
NS = "Pawsley.RolePlay.Services.Hospital."
GENERIC = "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericObject"
CATEGORY = {"Common": 4, "TrashCan": 5, "Chair": 3, "Surface": 11, "Container": 33, "HospitalSlotted": 48, "HospitalBag": 49, "HospitalElevator": 58}
K = 0.75                # the furniture's and machines' scale beside the world's characters
NONE = 4                # the objects' animation style "None"
TAP = "AClip_ZubaloWorld_Ding"
# The machines' kinds, matched by the game's needs.
BED, MRI, XRAY, BLOOD, SCALE = 1, 2, 3, 4, 5
NEEDS = [("Need_Bed", "Icon_Bed", BED), ("Need_MRI", "Icon_MRI", MRI), ("Need_XRay", "Icon_XRay", XRAY),
         ("Need_Blood", "Icon_Blood", BLOOD), ("Need_Scale", "Icon_Scale", SCALE)]
SOUNDS = ("ZubaloWorld_HospitalSoundtrack", "ZubaloWorld_Clap", "ZubaloWorld_HairRobot", "ZubaloWorld_CartDrag",
          "ZubaloWorld_FishFoodSpill", "ZubaloWorld_DigitalThermometer", "ZubaloWorld_Beep", "ZubaloWorld_LiftBell")


def c(name):
    return P[name]


def guid(name):
    return hashlib.md5((SCENE + "/" + name).encode("utf-8")).hexdigest()


# ---- pictures --------------------------------------------------------------------------------------------

def wall(name, left_end, right_end):
    """One piece of the ward: a pale green wall with a rail and a stripe, a tiled floor whose seams run to the
    middle of the piece, and at the ends of the ward a side wall in perspective."""
    w, h = PIECE_W, TOP - (FLOOR - 200)
    foot = TOP - WALL_FOOT
    parts = [f'<rect x="0" y="0" width="{w}" height="{foot}" fill="{c("greenPaleLight")}"/>',
             f'<rect x="0" y="{foot - 190}" width="{w}" height="190" fill="{c("greenPale")}"/>',
             f'<rect x="0" y="{foot - 200}" width="{w}" height="16" fill="{c("white")}" opacity="0.8"/>',
             f'<rect x="0" y="{foot - 36}" width="{w}" height="36" fill="{c("greenPaleDark")}"/>',
             f'<rect x="0" y="70" width="{w}" height="22" fill="{c("skyLight")}"/>',
             f'<rect x="0" y="0" width="{w}" height="26" fill="{c("greenPaleDark")}" opacity="0.5"/>']
    for x in range(120, w, 400):   # ceiling lamps
        parts.append(f'<rect x="{x}" y="26" width="160" height="22" rx="10" fill="{c("yellowLight")}" stroke="{c("sandDark")}" stroke-width="4"/>')
    parts.append(f'<rect x="0" y="{foot}" width="{w}" height="{h - foot}" fill="{c("cream")}"/>')
    vx = w / 2
    for i in range(-12, 13):
        parts.append(f'<path d="M{vx + i * 90},{foot} L{vx + i * 170},{h}" stroke="{c("sandDark")}" stroke-width="4" opacity="0.45"/>')
    for y in (foot + 60, foot + 140, foot + 240, foot + 360):
        parts.append(f'<path d="M0,{y} L{w},{y}" stroke="{c("sandDark")}" stroke-width="4" opacity="0.35"/>')
    if left_end:
        parts.append(f'<path d="M0,0 L160,60 L160,{foot} L0,{h} Z" fill="{c("greenPale")}" stroke="{c("greenPaleDark")}" stroke-width="6"/>')
    if right_end:
        parts.append(f'<path d="M{w},0 L{w - 160},60 L{w - 160},{foot} L{w},{h} Z" fill="{c("greenPaleDark")}" stroke="{c("greenPaleDark")}" stroke-width="6"/>')
    svg(ART + name, w, h, "\n".join(parts))


def window(name, w, h):
    svg(ART + name, w, h, "\n".join([
        f'<rect x="6" y="6" width="{w - 12}" height="{h - 12}" rx="18" fill="{c("skyLight")}" stroke="{c("blueDark")}" stroke-width="12"/>',
        f'<path d="M{w / 2},10 L{w / 2},{h - 10} M10,{h / 2} L{w - 10},{h / 2}" stroke="{c("blueDark")}" stroke-width="10"/>',
        f'<ellipse cx="{w * 0.3}" cy="{h * 0.3}" rx="40" ry="16" fill="{c("white")}"/>',
        f'<path d="M30,70 l36,-30 M40,100 l20,-16" stroke="{c("white")}" stroke-width="8" stroke-linecap="round" opacity="0.7"/>',
    ]))


def sign():
    """The ward's red-cross sign: a red frame on its darker lip round a white plate with a warm shade band, the cross
    with its shade and a highlight on its upper arm, two screws holding the plate."""
    def cross(dx, dy, fill):
        x, y = 130 + dx, 57 + dy
        return (f'<rect x="{x - 13}" y="{y - 32}" width="26" height="64" rx="6" fill="{fill}"/>'
                f'<rect x="{x - 32}" y="{y - 13}" width="64" height="26" rx="6" fill="{fill}"/>')
    parts = [
        f'<rect x="4" y="10" width="252" height="106" rx="22" fill="{c("redDark")}"/>',
        f'<rect x="4" y="4" width="252" height="106" rx="22" fill="{c("red")}"/>',
        f'<path d="M22,12 H120" stroke="{c("redLight")}" stroke-width="5" stroke-linecap="round"/>',
        f'<rect x="15" y="15" width="230" height="84" rx="14" fill="{c("white")}"/>',
        f'<path d="M15,84 H245 V85 a14,14 0 0 1 -14,14 H29 a14,14 0 0 1 -14,-14 Z" fill="{c("cream")}"/>',
        cross(3, 4, c("redDark")),
        cross(0, 0, c("red")),
        f'<rect x="122" y="31" width="7" height="16" rx="3.5" fill="{c("redLight")}"/>',
    ]
    for x in (36, 224):
        parts += [f'<circle cx="{x}" cy="57" r="8" fill="{c("grey")}"/>', f'<circle cx="{x}" cy="57" r="5" fill="{c("greyDark")}"/>',
                  f'<path d="M{x - 3},{57 + 3} L{x + 3},{57 - 3}" stroke="{c("grey")}" stroke-width="2" stroke-linecap="round"/>']
    svg(ART + "Sign", 260, 120, "\n".join(parts))


def pictures():
    for i, x in enumerate(PIECES):
        wall("Wall%d" % i, i == 0, i == len(PIECES) - 1)
    window("Window", 300, 240)
    sign()
    svg(ART + "Desk", 560, 300, "\n".join([
        f'<ellipse cx="280" cy="292" rx="270" ry="8" fill="{c("greyDark")}" opacity="0.4"/>',
        f'<rect x="20" y="60" width="520" height="232" rx="16" fill="{c("blue")}" stroke="{c("blueDark")}" stroke-width="6"/>',
        f'<rect x="360" y="60" width="180" height="232" rx="16" fill="{c("blueDark")}" opacity="0.45"/>',
        f'<rect x="200" y="120" width="160" height="110" rx="20" fill="{c("white")}"/>',
        f'<rect x="262" y="136" width="36" height="78" rx="6" fill="{c("red")}"/><rect x="240" y="157" width="80" height="36" rx="6" fill="{c("red")}"/>',
        f'<rect x="0" y="36" width="560" height="34" rx="14" fill="{c("white")}" stroke="{c("greyDark")}" stroke-width="5"/>',
        f'<rect x="30" y="44" width="240" height="8" rx="4" fill="{c("skyLight")}"/>',
    ]))
    svg(ART + "Cabinet", 300, 260, "\n".join([
        f'<rect x="10" y="20" width="280" height="236" rx="14" fill="{c("sand")}" stroke="{c("sandDark")}" stroke-width="6"/>',
        f'<rect x="30" y="50" width="110" height="180" rx="10" fill="{c("cream")}"/><rect x="160" y="50" width="110" height="180" rx="10" fill="{c("cream")}"/>',
        f'<circle cx="124" cy="140" r="9" fill="{c("sandDark")}"/><circle cx="176" cy="140" r="9" fill="{c("sandDark")}"/>',
        f'<rect x="0" y="8" width="300" height="26" rx="10" fill="{c("orangeLight")}" stroke="{c("sandDark")}" stroke-width="5"/>',
    ]))
    svg(ART + "FishTank", 280, 200, "\n".join([
        f'<rect x="8" y="20" width="264" height="172" rx="16" fill="{c("sky")}" opacity="0.85" stroke="{c("blueDark")}" stroke-width="8"/>',
        f'<path d="M14,160 Q60,140 100,160 T180,158 T266,160 L266,186 L14,186 Z" fill="{c("sand")}"/>',
        f'<path d="M60,160 Q50,110 70,80 M64,130 Q84,110 78,90 M210,160 Q220,120 200,96" stroke="{c("green")}" stroke-width="10" fill="none" stroke-linecap="round"/>',
        f'<path d="M110,90 Q140,64 170,90 Q140,116 110,90 Z M170,90 L190,74 L190,106 Z" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="4"/>',
        f'<circle cx="126" cy="86" r="5" fill="{c("ink")}"/>',
        f'<path d="M180,136 Q200,120 220,136 Q200,152 180,136 Z M220,136 L234,126 L234,146 Z" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="4"/>',
        f'<circle cx="90" cy="60" r="8" fill="{c("white")}" opacity="0.7"/><circle cx="100" cy="40" r="5" fill="{c("white")}" opacity="0.7"/>',
        f'<rect x="0" y="8" width="280" height="22" rx="10" fill="{c("blueDark")}"/>',
    ]))
    svg(ART + "FishFood", 80, 110, "\n".join([
        f'<rect x="10" y="24" width="60" height="82" rx="12" fill="{c("yellow")}" stroke="{c("orangeDark")}" stroke-width="5"/>',
        f'<rect x="16" y="4" width="48" height="26" rx="8" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="5"/>',
        f'<path d="M22,64 Q40,50 58,64 Q40,78 22,64 Z" fill="{c("orange")}"/>',
    ]))
    svg(ART + "Lift", 420, 620, "\n".join([
        f'<rect x="0" y="0" width="420" height="620" rx="22" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="8"/>',
        f'<rect x="40" y="90" width="340" height="530" fill="{c("inkLight")}"/>',
        f'<rect x="44" y="94" width="164" height="526" fill="{c("skyLight")}" stroke="{c("greyDark")}" stroke-width="6"/>',
        f'<rect x="212" y="94" width="164" height="526" fill="{c("skyLight")}" stroke="{c("greyDark")}" stroke-width="6"/>',
        f'<path d="M70,140 l40,-30 M240,140 l40,-30" stroke="{c("white")}" stroke-width="8" stroke-linecap="round" opacity="0.7"/>',
        f'<rect x="150" y="18" width="120" height="54" rx="14" fill="{c("ink")}"/>',
        f'<path d="M190,56 L210,30 L230,56 Z" fill="{c("yellow")}"/>',
    ]))
    svg(ART + "LiftInside", 330, 520, f'<rect x="0" y="0" width="330" height="520" fill="{c("sandDark")}"/>'
        f'<rect x="20" y="200" width="290" height="20" rx="10" fill="{c("grey")}"/>')
    svg(ART + "Bin", 160, 200, "\n".join([
        f'<path d="M20,40 L140,40 L126,196 L34,196 Z" fill="{c("emerald")}" stroke="{c("emeraldDark")}" stroke-width="6"/>',
        f'<path d="M100,40 L140,40 L126,196 L96,196 Z" fill="{c("emeraldDark")}" opacity="0.5"/>',
        f'<rect x="8" y="20" width="144" height="30" rx="12" fill="{c("emeraldLight")}" stroke="{c("emeraldDark")}" stroke-width="6"/>',
        f'<path d="M54,80 L60,170 M80,80 L80,170 M106,80 L100,170" stroke="{c("emeraldDark")}" stroke-width="6" stroke-linecap="round"/>',
    ]))
    svg(ART + "Bed", 560, 280, "\n".join([
        f'<ellipse cx="280" cy="272" rx="250" ry="8" fill="{c("greyDark")}" opacity="0.4"/>',
        f'<rect x="24" y="20" width="26" height="220" rx="10" fill="{c("greyDark")}"/><rect x="510" y="90" width="26" height="150" rx="10" fill="{c("greyDark")}"/>',
        f'<rect x="40" y="140" width="480" height="60" rx="18" fill="{c("blue")}" stroke="{c("blueDark")}" stroke-width="6"/>',
        f'<rect x="40" y="112" width="480" height="44" rx="18" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>',
        f'<rect x="60" y="84" width="120" height="46" rx="20" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>',
        f'<path d="M220,116 Q360,100 510,118 L510,156 L220,156 Z" fill="{c("skyLight")}" stroke="{c("blue")}" stroke-width="5"/>',
        f'<circle cx="80" cy="248" r="22" fill="{c("ink")}"/><circle cx="80" cy="248" r="8" fill="{c("grey")}"/>',
        f'<circle cx="480" cy="248" r="22" fill="{c("ink")}"/><circle cx="480" cy="248" r="8" fill="{c("grey")}"/>',
    ]))
    svg(ART + "Scale", 260, 560, "\n".join([
        f'<rect x="10" y="500" width="240" height="54" rx="18" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="6"/>',
        f'<rect x="200" y="40" width="30" height="470" rx="12" fill="{c("greyDark")}"/>',
        f'<rect x="150" y="20" width="100" height="90" rx="18" fill="{c("white")}" stroke="{c("greyDark")}" stroke-width="6"/>',
        f'<path d="M170,84 Q200,44 230,84" stroke="{c("red")}" stroke-width="6" fill="none"/><circle cx="200" cy="84" r="7" fill="{c("ink")}"/>',
        "".join(f'<rect x="228" y="{y}" width="16" height="5" fill="{c("ink")}"/>' for y in range(140, 500, 40)),
        f'<rect x="30" y="510" width="150" height="12" rx="6" fill="{c("white")}" opacity="0.6"/>',
    ]))
    svg(ART + "MRI", 760, 460, "\n".join([
        f'<ellipse cx="380" cy="452" rx="360" ry="8" fill="{c("greyDark")}" opacity="0.4"/>',
        f'<rect x="360" y="40" width="380" height="400" rx="180" fill="{c("white")}" stroke="{c("grey")}" stroke-width="8"/>',
        f'<ellipse cx="550" cy="240" rx="100" ry="130" fill="{c("inkLight")}"/>',
        f'<rect x="20" y="300" width="600" height="50" rx="20" fill="{c("skyLight")}" stroke="{c("blue")}" stroke-width="6"/>',
        f'<rect x="60" y="346" width="40" height="96" rx="10" fill="{c("grey")}"/><rect x="300" y="346" width="40" height="96" rx="10" fill="{c("grey")}"/>',
        f'<rect x="620" y="90" width="80" height="30" rx="10" fill="{c("purpleLight")}"/>',
    ]))
    svg(ART + "MRIFront", 380, 400, "\n".join([
        f'<path d="M190,0 A190,200 0 1 1 189,0 Z M160,110 A100,130 0 1 0 161,110 Z" fill="{c("white")}" stroke="{c("grey")}" stroke-width="8" fill-rule="evenodd"/>',
        f'<path d="M60,90 Q100,30 170,16" stroke="{c("purpleLight")}" stroke-width="14" fill="none" stroke-linecap="round"/>',
        f'<rect x="150" y="360" width="80" height="20" rx="8" fill="{c("purple")}"/>',
    ]))
    svg(ART + "MRIButton", 110, 110, f'<rect x="5" y="5" width="100" height="100" rx="24" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="6"/>'
        f'<circle cx="55" cy="55" r="30" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="6"/><path d="M46,40 L72,55 L46,70 Z" fill="{c("white")}"/>')
    svg(ART + "XRay", 420, 640, "\n".join([
        f'<rect x="30" y="600" width="360" height="36" rx="14" fill="{c("greyDark")}"/>',
        f'<rect x="60" y="60" width="300" height="540" rx="24" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="8"/>',
        f'<rect x="90" y="110" width="240" height="440" rx="16" fill="{c("inkLight")}"/>',
        f'<rect x="100" y="120" width="40" height="420" rx="10" fill="{c("ink")}" opacity="0.35"/>',
        f'<rect x="140" y="14" width="140" height="56" rx="14" fill="{c("blueDark")}"/><circle cx="210" cy="42" r="14" fill="{c("yellow")}"/>',
    ]))
    svg(ART + "XRayPicture", 220, 420, "\n".join([
        f'<rect x="0" y="0" width="220" height="420" rx="14" fill="{c("blueDark")}" opacity="0.9"/>',
        f'<circle cx="110" cy="62" r="40" fill="none" stroke="{c("white")}" stroke-width="12"/>',
        f'<path d="M110,104 L110,270 M60,140 Q110,130 160,140 M66,175 Q110,165 154,175 M72,210 Q110,200 148,210 M110,270 L80,400 M110,270 L140,400 '
        f'M70,130 L34,250 M150,130 L186,250" stroke="{c("white")}" stroke-width="12" stroke-linecap="round" fill="none"/>',
    ]))
    svg(ART + "XRayArm", 320, 120, "\n".join([
        f'<rect x="0" y="40" width="220" height="36" rx="16" fill="{c("greyDark")}"/>',
        f'<path d="M200,10 L300,10 Q316,10 316,26 L316,94 Q316,110 300,110 L200,110 Z" fill="{c("yellow")}" stroke="{c("orangeDark")}" stroke-width="6"/>',
        f'<circle cx="258" cy="60" r="24" fill="{c("inkLight")}"/><circle cx="250" cy="52" r="8" fill="{c("white")}" opacity="0.7"/>',
        f'<circle cx="20" cy="58" r="20" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>',
    ]))
    for name, fill, dark, mark in (("XRayPower", "red", "redDark", f'<path d="M55,30 L55,56 M38,40 A24,24 0 1 0 72,40" stroke="{c("white")}" stroke-width="8" fill="none" stroke-linecap="round"/>'),
                                   ("XRayUp", "blue", "blueDark", f'<path d="M30,66 L55,34 L80,66 Z" fill="{c("white")}"/>'),
                                   ("XRayDown", "blue", "blueDark", f'<path d="M30,44 L55,76 L80,44 Z" fill="{c("white")}"/>')):
        svg(ART + name, 110, 110, f'<circle cx="55" cy="55" r="48" fill="{c(fill)}" stroke="{c(dark)}" stroke-width="7"/>{mark}')
    svg(ART + "BloodMachine", 340, 520, "\n".join([
        f'<ellipse cx="170" cy="512" rx="160" ry="8" fill="{c("greyDark")}" opacity="0.4"/>',
        f'<rect x="20" y="40" width="300" height="470" rx="40" fill="{c("pinkLight")}" stroke="{c("pinkDark")}" stroke-width="8"/>',
        f'<rect x="230" y="40" width="90" height="470" rx="40" fill="{c("pink")}" opacity="0.6"/>',
        f'<rect x="60" y="90" width="220" height="150" rx="20" fill="{c("ink")}"/>',
        f'<path d="M80,170 L120,170 L140,120 L160,210 L180,150 L200,170 L260,170" stroke="{c("green")}" stroke-width="8" fill="none" stroke-linejoin="round"/>',
        f'<ellipse cx="170" cy="320" rx="70" ry="24" fill="{c("inkLight")}" stroke="{c("pinkDark")}" stroke-width="6"/>',
        f'<circle cx="100" cy="420" r="22" fill="{c("red")}"/><circle cx="170" cy="420" r="22" fill="{c("yellow")}"/><circle cx="240" cy="420" r="22" fill="{c("green")}"/>',
    ]))
    svg(ART + "BloodBack", 300, 80, f'<rect x="0" y="10" width="300" height="60" rx="20" fill="{c("pinkDark")}"/>')
    svg(ART + "TubeHolder", 240, 140, "\n".join([
        f'<rect x="10" y="70" width="220" height="60" rx="14" fill="{c("blue")}" stroke="{c("blueDark")}" stroke-width="6"/>',
        f'<rect x="10" y="40" width="220" height="34" rx="12" fill="{c("blueLight")}" stroke="{c("blueDark")}" stroke-width="6"/>',
        "".join(f'<ellipse cx="{x}" cy="56" rx="20" ry="8" fill="{c("blueDark")}"/>' for x in (50, 120, 190)),
    ]))
    svg(ART + "Tube", 50, 150, "\n".join([
        f'<rect x="10" y="24" width="30" height="120" rx="15" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>',
        f'<rect x="13" y="80" width="24" height="60" rx="12" fill="{c("red")}"/>',
        f'<rect x="6" y="6" width="38" height="26" rx="8" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="4"/>',
        f'<rect x="16" y="40" width="6" height="36" rx="3" fill="{c("skyLight")}"/>',
    ]))
    svg(ART + "Wheelchair", 300, 300, "\n".join([
        f'<circle cx="150" cy="210" r="84" fill="none" stroke="{c("ink")}" stroke-width="16"/>',
        f'<circle cx="150" cy="210" r="14" fill="{c("grey")}"/><path d="M150,130 L150,290 M70,210 L230,210" stroke="{c("grey")}" stroke-width="6"/>',
        f'<rect x="70" y="20" width="28" height="170" rx="12" fill="{c("blueDark")}"/>',
        f'<rect x="70" y="140" width="170" height="36" rx="14" fill="{c("blue")}" stroke="{c("blueDark")}" stroke-width="6"/>',
        f'<rect x="60" y="10" width="60" height="24" rx="10" fill="{c("ink")}"/>',
        f'<path d="M230,170 L270,250" stroke="{c("blueDark")}" stroke-width="12" stroke-linecap="round"/><circle cx="272" cy="270" r="22" fill="{c("ink")}"/>',
    ]))
    svg(ART + "Thermometer", 60, 180, "\n".join([
        f'<rect x="14" y="10" width="32" height="120" rx="16" fill="{c("white")}" stroke="{c("blueDark")}" stroke-width="5"/>',
        f'<rect x="20" y="30" width="20" height="40" rx="6" fill="{c("ink")}"/><rect x="23" y="40" width="14" height="6" fill="{c("green")}"/>',
        f'<rect x="24" y="130" width="12" height="44" rx="6" fill="{c("grey")}"/>',
    ]))
    svg(ART + "Bubble", 240, 210, "\n".join([
        f'<path d="M40,10 L200,10 Q230,10 230,40 L230,150 Q230,180 200,180 L90,180 L40,206 L56,180 L40,180 Q10,180 10,150 L10,40 Q10,10 40,10 Z" '
        f'fill="{c("white")}" stroke="{c("blueDark")}" stroke-width="8" stroke-linejoin="round"/>',
    ]))
    icons = {
        "Icon_Bed": f'<rect x="10" y="60" width="130" height="40" rx="12" fill="{c("blue")}"/><rect x="16" y="40" width="46" height="26" rx="12" fill="{c("white")}" stroke="{c("grey")}" stroke-width="4"/>'
                    f'<rect x="8" y="30" width="12" height="100" rx="6" fill="{c("greyDark")}"/><rect x="132" y="70" width="12" height="60" rx="6" fill="{c("greyDark")}"/>',
        "Icon_MRI": f'<circle cx="90" cy="70" r="56" fill="{c("white")}" stroke="{c("grey")}" stroke-width="6"/><circle cx="90" cy="70" r="26" fill="{c("inkLight")}"/>'
                    f'<rect x="6" y="84" width="110" height="18" rx="8" fill="{c("skyLight")}" stroke="{c("blue")}" stroke-width="4"/>',
        "Icon_XRay": f'<rect x="30" y="6" width="90" height="128" rx="10" fill="{c("blueDark")}"/>'
                     f'<path d="M75,30 L75,84 M54,46 L96,46 M56,60 L94,60 M75,84 L60,124 M75,84 L90,124" stroke="{c("white")}" stroke-width="7" stroke-linecap="round"/>'
                     f'<circle cx="75" cy="22" r="10" fill="none" stroke="{c("white")}" stroke-width="6"/>',
        "Icon_Blood": f'<path d="M75,8 Q120,70 118,92 A43,43 0 0 1 32,92 Q30,70 75,8 Z" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="6"/>'
                      f'<circle cx="60" cy="90" r="10" fill="{c("white")}" opacity="0.7"/>',
        "Icon_Scale": f'<rect x="20" y="110" width="110" height="24" rx="10" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="4"/>'
                      f'<rect x="100" y="20" width="14" height="96" rx="6" fill="{c("greyDark")}"/><rect x="78" y="10" width="56" height="40" rx="10" fill="{c("white")}" stroke="{c("greyDark")}" stroke-width="4"/>'
                      f'<path d="M90,40 Q106,20 122,40" stroke="{c("red")}" stroke-width="4" fill="none"/>',
    }
    for name, body in icons.items():
        svg(ART + name, 150, 140, body)
    from pawsley_art import star_path
    svg(ART + "Stars", 320, 240, "\n".join(
        [f'<path d="{star_path(x, y, r, r * 0.45, round_=0.2)}" fill="{c(f)}" stroke="{c("orange")}" stroke-width="5" stroke-linejoin="round"/>'
         for x, y, r, f in ((160, 110, 70, "yellow"), (60, 70, 36, "yellowLight"), (270, 60, 40, "yellow"), (70, 190, 30, "yellow"), (260, 190, 34, "yellowLight"))]))


def bag_pictures():
    """The doctor's bag and the things it holds: a stethoscope, a roll of bandage, a medicine bottle and a drip bag."""
    svg(ART + "Bag", 220, 170, "\n".join([
        f'<ellipse cx="110" cy="164" rx="100" ry="6" fill="{c("greyDark")}" opacity="0.4"/>',
        f'<path d="M70,40 Q70,8 110,8 Q150,8 150,40" stroke="{c("brownDark")}" stroke-width="14" fill="none" stroke-linecap="round"/>',
        f'<rect x="10" y="40" width="200" height="122" rx="26" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="7"/>',
        f'<rect x="150" y="44" width="56" height="114" rx="22" fill="{c("redDark")}" opacity="0.35"/>',
        f'<path d="M14,70 L206,70" stroke="{c("redDark")}" stroke-width="6"/>',
        f'<rect x="92" y="62" width="36" height="18" rx="6" fill="{c("yellow")}" stroke="{c("orangeDark")}" stroke-width="4"/>',
        f'<rect x="98" y="92" width="24" height="58" rx="5" fill="{c("white")}"/><rect x="81" y="109" width="58" height="24" rx="5" fill="{c("white")}"/>',
    ]))
    svg(ART + "Stethoscope", 120, 130, "\n".join([
        f'<path d="M30,10 L30,50 Q30,90 60,90 Q90,90 90,50 L90,10" stroke="{c("blueDark")}" stroke-width="9" fill="none" stroke-linecap="round"/>',
        f'<path d="M60,90 L60,104" stroke="{c("blueDark")}" stroke-width="9" stroke-linecap="round"/>',
        f'<circle cx="60" cy="112" r="15" fill="{c("grey")}" stroke="{c("greyDark")}" stroke-width="5"/>',
        f'<circle cx="30" cy="10" r="7" fill="{c("ink")}"/><circle cx="90" cy="10" r="7" fill="{c("ink")}"/>',
    ]))
    svg(ART + "Bandage", 110, 90, "\n".join([
        f'<rect x="8" y="14" width="70" height="66" rx="14" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>',
        f'<ellipse cx="43" cy="47" rx="14" ry="24" fill="{c("cream")}" stroke="{c("grey")}" stroke-width="4"/>',
        f'<path d="M74,40 L104,48 L100,78 L72,72 Z" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5" stroke-linejoin="round"/>',
    ]))
    svg(ART + "Medicine", 70, 110, "\n".join([
        f'<rect x="10" y="30" width="50" height="74" rx="12" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="5"/>',
        f'<rect x="14" y="6" width="42" height="26" rx="6" fill="{c("white")}" stroke="{c("grey")}" stroke-width="5"/>',
        f'<rect x="16" y="54" width="38" height="30" rx="6" fill="{c("white")}"/><path d="M35,58 L35,80 M24,69 L46,69" stroke="{c("red")}" stroke-width="6"/>',
    ]))
    svg(ART + "IVBag", 90, 130, "\n".join([
        f'<path d="M14,20 Q14,8 26,8 L64,8 Q76,8 76,20 L76,90 Q76,104 62,104 L28,104 Q14,104 14,90 Z" fill="{c("skyLight")}" stroke="{c("blue")}" stroke-width="5"/>',
        f'<path d="M18,50 L72,50 L72,90 Q72,100 62,100 L28,100 Q18,100 18,90 Z" fill="{c("sky")}" opacity="0.7"/>',
        f'<rect x="36" y="0" width="18" height="12" rx="4" fill="{c("grey")}"/><path d="M45,104 L45,126" stroke="{c("grey")}" stroke-width="6" stroke-linecap="round"/>',
        f'<path d="M28,26 L28,40" stroke="{c("white")}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>',
    ]))


def shelf_pictures():
    """The little wall shelf beside the fish tank and the things on it that hop when the tank is tapped."""
    svg(ART + "WallShelf", 260, 40, f'<rect x="4" y="4" width="252" height="22" rx="8" fill="{c("sand")}" stroke="{c("sandDark")}" stroke-width="5"/>'
        f'<path d="M40,26 L60,38 L80,26 M180,26 L200,38 L220,26" fill="{c("sandDark")}" stroke="{c("sandDark")}" stroke-width="4" stroke-linejoin="round"/>')
    svg(ART + "ToyBoat", 100, 80, f'<path d="M6,46 L94,46 L78,74 L22,74 Z" fill="{c("red")}" stroke="{c("redDark")}" stroke-width="5" stroke-linejoin="round"/>'
        f'<path d="M48,6 L48,46 M50,10 L80,40 L50,40 Z" fill="{c("white")}" stroke="{c("greyDark")}" stroke-width="4" stroke-linejoin="round"/>')
    svg(ART + "Shell", 80, 70, f'<path d="M40,64 Q6,60 8,30 Q14,6 40,6 Q66,6 72,30 Q74,60 40,64 Z" fill="{c("pinkLight")}" stroke="{c("pinkDark")}" stroke-width="5"/>'
        f'<path d="M40,62 L40,12 M40,62 L20,18 M40,62 L60,18" stroke="{c("pinkDark")}" stroke-width="4" stroke-linecap="round"/>')
    svg(ART + "PlantPot", 80, 100, f'<path d="M16,56 L64,56 L58,96 L22,96 Z" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="5" stroke-linejoin="round"/>'
        f'<path d="M40,56 Q20,30 26,8 M40,56 Q42,24 56,10 M40,56 Q60,40 70,30" stroke="{c("green")}" stroke-width="9" fill="none" stroke-linecap="round"/>')


def rig_pictures():
    """The pieces the machines' skeletons move over their pictures: the scale's needle, the result badges, a
    heart, a lamp's glow, the MRI ring's shimmer and one star."""
    from pawsley_art import star_path
    svg(ART + "ScaleNeedle", 12, 44, f'<rect x="2" y="2" width="8" height="40" rx="4" fill="{c("ink")}"/>')
    svg(ART + "ResultGood", 120, 120, f'<circle cx="60" cy="60" r="54" fill="{c("green")}" stroke="{c("greenDark")}" stroke-width="8"/>'
        f'<path d="M32,62 L52,82 L90,40" stroke="{c("white")}" stroke-width="14" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
        f'<ellipse cx="42" cy="30" rx="16" ry="8" fill="{c("white")}" opacity="0.35"/>')
    svg(ART + "ResultAgain", 120, 120, f'<circle cx="60" cy="60" r="54" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="8"/>'
        f'<path d="M86,64 A28,28 0 1 1 74,36" stroke="{c("white")}" stroke-width="12" fill="none" stroke-linecap="round"/>'
        f'<path d="M64,22 L88,34 L68,52 Z" fill="{c("white")}" stroke="{c("white")}" stroke-width="4" stroke-linejoin="round"/>'
        f'<ellipse cx="42" cy="30" rx="16" ry="8" fill="{c("white")}" opacity="0.3"/>')
    svg(ART + "Heart", 100, 90, f'<path d="M50,84 C20,62 6,46 6,28 A22,22 0 0 1 50,20 A22,22 0 0 1 94,28 C94,46 80,62 50,84 Z" '
        f'fill="{c("red")}" stroke="{c("redDark")}" stroke-width="6" stroke-linejoin="round"/><ellipse cx="30" cy="28" rx="9" ry="6" fill="{c("white")}" opacity="0.6"/>')
    svg(ART + "Glow", 160, 160, f'<circle cx="80" cy="80" r="76" fill="{c("yellowLight")}" opacity="0.45"/><circle cx="80" cy="80" r="46" fill="{c("yellow")}" opacity="0.6"/>'
        f'<circle cx="80" cy="80" r="20" fill="{c("white")}" opacity="0.9"/>')
    svg(ART + "MRIGlow", 380, 400, f'<path d="M190,14 A176,186 0 1 1 189,14 Z M160,110 A100,130 0 1 0 161,110 Z" fill="{c("purpleLight")}" opacity="0.35" fill-rule="evenodd"/>'
        f'<path d="M40,200 A150,170 0 0 1 190,30" stroke="{c("white")}" stroke-width="14" fill="none" stroke-linecap="round" opacity="0.8"/>')
    svg(ART + "Drop", 18, 18, f'<circle cx="9" cy="9" r="7" fill="{c("orange")}" stroke="{c("orangeDark")}" stroke-width="3"/>')
    svg(ART + "PraiseStar", 120, 120, f'<path d="{star_path(60, 62, 56, 25, round_=0.2)}" fill="{c("yellow")}" stroke="{c("orange")}" stroke-width="5" stroke-linejoin="round"/>'
        f'<circle cx="48" cy="48" r="7" fill="{c("white")}" opacity="0.7"/>')


# ---- skeletons ---------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": ART + sprite, "x": x, "y": y, "width": w, "height": h}


def tl(kind, frames):
    if kind == "rotate":
        return [{"time": t, "angle": v[0]} for t, *v in frames]
    return [{"time": t, "x": v[0], "y": v[1]} for t, *v in frames]


def anim(duration, **bones):
    return {"duration": duration, "bones": {b: {k: tl(k, v) for k, v in t.items()} for b, t in bones.items()}}


def rig(name, bones, slots, skin, animations):
    skeleton(RIG + name, {"name": name, "pixelsPerUnit": PX, "bones": [{"name": "root"}] + bones, "slots": slots,
                          "skins": {"default": skin}, "animations": animations})
    return RIG + name


def hidden(d=0.5, *bones):
    return {b: {"scale": [(0, 0, 0), (d, 0, 0)]} for b in bones}


def pulse(d, n, lo=0.4, hi=1.1):
    """A glow that blinks n times in d seconds and goes out."""
    step = d / (2 * n)
    keys = [(i * step, hi if i % 2 else lo, hi if i % 2 else lo) for i in range(2 * n)]
    return {"scale": keys + [(d, 0, 0)]}


def pop(d, hold=True):
    """A badge that pops up, stays and shrinks away at the end."""
    return {"scale": [(0, 0, 0), (0.25, 1.2, 1.2), (0.4, 1, 1), (d - 0.3 if hold else 0.8, 1, 1), (d, 0, 0)],
            "translate": [(0, 0, -20), (0.4, 0, 0), (d, 0, 10)]}


def wobble(d, amp=3, n=6):
    return {"rotate": [(i * d / n, (amp if i % 2 else -amp) if 0 < i < n else 0) for i in range(n + 1)]}


def squash(d):
    return {"scale": [(0, 1, 1), (d * 0.3, 1.03, 0.96), (d * 0.6, 0.98, 1.03), (d, 1, 1)]}


def machine_rig(name, picture, size, extras, animations, poor=()):
    """A machine: its picture on a body bone, and its moving pieces (bone name, attachment, size, x, y) on top. The
    results listed in poor show the "try again" badge, the others the good one."""
    bones = [{"name": "body", "parent": "root"}] + [{"name": b, "parent": "body", "x": x, "y": y} for b, _, _, x, y, *_ in extras]
    slots = [{"name": "body", "bone": "body", "attachment": "body"}] + [{"name": b, "bone": b, "attachment": b} for b, *_ in extras]
    skin = {"body": {"body": att(picture, *size)}}
    for b, sprite, (w, h), _, _, *off in extras:
        skin[b] = {b: att(sprite, w, h, *(off[0] if off else (0, 0)))}
    if "badge" in skin:
        skin["badge"]["again"] = att("ResultAgain", 120, 120)
        for n, a in animations.items():
            if n.startswith("Result"):
                a["slots"] = {"badge": {"attachment": [{"time": 0, "name": "again" if int(n[6:]) in poor else "badge"}]}}
    return rig(name, bones, slots, skin, animations)


def rigs():
    keys = {}
    rest = lambda *b: anim(0.5, body={"rotate": [(0, 0), (0.5, 0)]}, **hidden(0.5, *b))
    # the bed: the patient's heart rises from the pillow while it rests ("Tap", the bed's treatment)
    keys["Bed"] = machine_rig("Bed", "Bed", (560, 280), [("heart", "Heart", (100, 90), -160, 60)], {
        "Idle": rest("heart"),
        "Tap": anim(4.0, body=squash(0.8), heart={"scale": [(0, 0, 0), (0.4, 0.9, 0.9), (1.0, 1.1, 1.1), (1.6, 0.9, 0.9), (2.2, 1.1, 1.1), (2.8, 0.9, 0.9), (3.6, 1, 1), (4.0, 0, 0)],
                                                     "translate": [(0, 0, 0), (1.2, 0, 90), (2.4, 0, 140), (4.0, 0, 180)]})})
    # the scale: its needle swings and settles; a badge says whether the weighing went well (good at even places)
    needle = lambda a: {"rotate": [(0, 0), (0.6, a + 40), (1.2, a - 25), (1.8, a + 10), (2.2, a), (3.0, a)]}
    scale_anims = {"Idle": anim(0.5, needle={"rotate": [(0, 0), (0.5, 0)]}, **hidden(0.5, "badge")),
                   "Tap1": anim(0.8, body=wobble(0.8, 2), needle={"rotate": [(0, 0), (0.3, -30), (0.8, 0)]}, **hidden(0.8, "badge"))}
    for i, a in enumerate((-35, 50, -20, 70)):
        scale_anims["Result%d" % i] = anim(3.0, needle=needle(a), badge={"scale": [(0, 0, 0), (2.2, 0, 0), (2.45, 1.2, 1.2), (2.6, 1, 1), (3.0, 1, 1)]})
    keys["Scale"] = machine_rig("Scale", "Scale", (260, 560), [("needle", "ScaleNeedle", (12, 44), 70, 196, (0, 18)), ("badge", "ResultGood", (120, 120), 70, 300)],
                                scale_anims, poor=(1, 3))
    # the MRI: its lamp blinks through the scan ("Tap"), a tap wobbles it ("Tap1"), the result pops a badge ("Tap2")
    lamp = ("lamp", "Glow", (160, 160), 280, 125)
    keys["MRI"] = machine_rig("MRI", "MRI", (760, 460), [lamp, ("badge", "ResultGood", (120, 120), 170, 300)], {
        "Idle": rest("lamp", "badge"),
        "Tap": anim(7.0, lamp=pulse(7.0, 14), body={"translate": [(i * 0.5, (2 if i % 2 else -2), 0) for i in range(14)] + [(7.0, 0, 0)]}, **hidden(7.0, "badge")),
        "Tap1": anim(0.8, body=wobble(0.8, 1.5), lamp=pulse(0.8, 2), **hidden(0.8, "badge")),
        "Tap2": anim(4.0, lamp=pulse(1.0, 2), badge=pop(4.0))})
    # the MRI's ring in front of the patient: it shimmers round through the scan
    keys["MRIRing"] = machine_rig("MRIRing", "MRIFront", (380, 400), [("shine", "MRIGlow", (380, 400), 0, 0)], {
        "Idle": rest("shine"),
        "Tap": anim(7.0, shine={"rotate": [(i * 0.5, -90 * i) for i in range(15)], "scale": [(0, 1, 1), (6.6, 1, 1), (7.0, 0, 0)]}),
        "Tap1": anim(0.8, body=squash(0.8), **hidden(0.8, "shine")),
        "Tap2": anim(1.0, shine={"scale": [(0, 0, 0), (0.3, 1.05, 1.05), (0.7, 1, 1), (1.0, 0, 0)]})})
    # the X-ray machine: its lamp glows while it is on ("Tap", looping)
    keys["XRay"] = machine_rig("XRay", "XRay", (420, 640), [("lamp", "Glow", (160, 160), 0, 278)], {
        "Idle": rest("lamp"),
        "Tap": anim(1.0, lamp={"scale": [(0, 0.7, 0.7), (0.5, 1.0, 1.0), (1.0, 0.7, 0.7)]}),
        "Tap1": anim(0.8, body=wobble(0.8, 1.5), lamp=pulse(0.8, 2))})
    # the blood-test machine: it shakes while it tests, its lights blink and the badge tells the result (good at 3)
    blood_anims = {"Idle": rest("lamp", "badge"), "Tap1": anim(0.8, body=wobble(0.8, 2), lamp=pulse(0.8, 2), **hidden(0.8, "badge"))}
    for i in range(4):
        blood_anims["Result%d" % i] = anim(2.5, body={"translate": [(k * 0.2, (3 if k % 2 else -3), 0) for k in range(8)] + [(1.6, 0, 0)]},
                                           lamp=pulse(1.6, 4), badge={"scale": [(0, 0, 0), (1.6, 0, 0), (1.85, 1.2, 1.2), (2.0, 1, 1), (2.5, 1, 1)]})
    keys["BloodMachine"] = machine_rig("BloodMachine", "BloodMachine", (340, 520), [("lamp", "Glow", (160, 160), 0, -160),
                                                                                    ("badge", "ResultGood", (120, 120), 0, 95)], blood_anims, poor=(0, 1, 2))
    # the lift: the arrow over its door blinks through the ride ("Tap1") and flashes as it arrives ("Tap")
    keys["Lift"] = machine_rig("Lift", "Lift", (420, 620), [("lamp", "Glow", (160, 160), 0, 267)], {
        "Idle": rest("lamp"), "Tap1": anim(4.0, lamp=pulse(4.0, 8)), "Tap": anim(1.0, body=squash(0.6), lamp=pulse(1.0, 1))})
    # the fish tank: a tap makes it shiver ("Tap"), feeding rains flakes down into it ("Tap1")
    flakes = [("f%d" % i, "Drop", (18, 18), x, 100) for i, x in enumerate((-60, -20, 25, 65))]
    keys["FishTank"] = machine_rig("FishTank", "FishTank", (280, 200), flakes, {
        "Idle": rest(*[f[0] for f in flakes]),
        "Tap": anim(1.0, body=wobble(1.0, 2.5, 8), **hidden(1.0, *[f[0] for f in flakes])),
        "Tap1": anim(2.0, **{b: {"translate": [(0, 0, 0), (0.1 * i, 0, 0), (1.5 + 0.1 * i, 0, -150)], "scale": [(0, 1, 1), (1.5 + 0.1 * i, 1, 1), (1.6 + 0.1 * i, 0, 0)]}
                             for i, (b, *_) in enumerate(flakes)})})
    # the stars of a good match twinkle and turn
    stars = [("s%d" % i, x, y, r) for i, (x, y, r) in enumerate(((0, 10, 1.1), (-100, 40, 0.6), (110, 50, 0.66), (-90, -80, 0.5), (100, -80, 0.56)))]
    keys["Stars"] = rig("Stars", [{"name": b, "parent": "root", "x": x, "y": y, "scaleX": r, "scaleY": r} for b, x, y, r in stars],
                        [{"name": b, "bone": b, "attachment": b} for b, *_ in stars], {b: {b: att("PraiseStar", 120, 120)} for b, *_ in stars},
                        {"Idle": anim(0.5), "Tap": anim(1.333, **{b: {"scale": [(0, 0.3, 0.3), (0.35 + 0.1 * i, 1.2, 1.2), (0.9, 0.9, 0.9), (1.333, 1, 1)],
                                                                       "rotate": [(0, 0), (1.333, 40 if i % 2 else -40)]} for i, (b, *_) in enumerate(stars)})})
    return keys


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


def skel(name, key, pos, order=2000, k=K, children=None, active=True, layer=None, anim_name="Idle"):
    """A skeleton standing where a picture would (the same scale: its attachments are the pictures' sizes)."""
    comp = {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": key, "SortingOrder": order, "AnimationName": anim_name}
    if layer:
        comp["SortingLayerName"] = layer
    o = {"name": name, "rect": False, "position": [pos[0], pos[1], 0], "scale": [PX * k, PX * k, 1], "components": [comp]}
    if not active:
        o["active"] = False
    if children:
        o["children"] = children
    return o


def part(name, key, pos, order=2000, active=True, rotation=None, children=None):
    """A picture inside a visual: its position in the visual's units (hundreds of the visual's pixels)."""
    o = {"name": name, "rect": False, "position": [pos[0] / PX, pos[1] / PX, 0],
         "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + key, "SortingOrder": order}]}
    if rotation is not None:
        o["rotation"] = [0, 0, rotation]
    if not active:
        o["active"] = False
    if children:
        o["children"] = children
    return o


def spot(name, pos):
    return {"name": name, "rect": False, "position": [pos[0] / PX, pos[1] / PX, 0]}


def touch(name, size, kind, offset=(0, 0), children=None, **fields):
    comp = {"type": kind, "Hash": guid(name)}
    comp.update(fields)
    o = {"name": "Touch", "rect": True, "sizeDelta": [size[0] / PX, size[1] / PX], "anchoredPosition": [offset[0] / PX, offset[1] / PX],
         "components": [{"type": "Engine.UI.Image", "Color": {"r": 1, "g": 1, "b": 1, "a": 0}, "RaycastTarget": True}, comp]}
    if children:
        o["children"] = children
    return o


def stand(h):
    """The y of a visual h pixels high standing on the floor."""
    return FLOOR + h * K / 2


def machine(name, kind, **fields):
    base = {"Category": CATEGORY["HospitalSlotted"], "Animation": NONE, "TapSFXClipName": TAP, "PositiveFeedbacks": ["Positive1", "Positive2", "Positive3"]}
    base.update(fields)
    return kind, base


def bed(i, x):
    kind, f = machine("Bed%d" % i, NS + "ZubaloHospitalBed", MachineId=BED, FeedbackBegin="Bed_Begin", FeedbackEnd=["Bed_End1", "Bed_End2"],
                      IsDraggable=True, ForceAutoAnimation=True, AnimationLength=4.0, ShouldLockCharacterOnPlay=False,
                      IsStandingMachine=False, ShouldEnableShadow=False)
    return skel("Bed%d" % i, RIG + "Bed", (x, stand(280) - 20), children=[
        spot("Spot", (40, 0)),
        touch("Bed%d" % i, (520, 200), kind, offset=(0, 10), **f)])


def scene_objects():
    ch = []
    for i, x in enumerate(PIECES):
        ch.append(sprite("Wall%d" % i, "Wall%d" % i, (x, (TOP + FLOOR - 200) / 2), order=1000, k=1.0))
    for i, x in enumerate((-2100, -300, 1900)):
        ch.append(sprite("Window%d" % i, "Window", (x, 220), order=1010, k=1.0))
    ch.append(sprite("Sign", "Sign", (-2440, 260), order=1010, k=1.0))
    # reception: the desk with the thermometer, the cabinet with the fish tank and its food
    ch.append(sprite("Desk", "Desk", (-2500, stand(300) - 20), order=1040, children=[
        touch("Desk", (560, 220), GENERIC, offset=(0, 0), Snap=1, DropAllowed=True, Category=CATEGORY["Surface"], Animation=NONE, children=[
            {"name": "Thermometer", "rect": False, "position": [1.6, 1.4, 0], "scale": [0.9, 0.9, 1], "components": [
                {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Thermometer", "SortingOrder": 2000}], "children": [
                touch("Thermometer", (60, 180), NS + "ZubaloHospitalDigitalThermometer", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True,
                      FeedbackEnd=["Thermometer_Good"], TapSFXClipName=TAP)]}])]))
    tank = {"name": "FishTank", "rect": False, "position": [0, 2.3, 0], "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": RIG + "FishTank", "SortingOrder": 2000, "AnimationName": "Idle"}], "children": [
        touch("FishTank", (280, 190), NS + "ZubaloFishTank", Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName="AClip_ZubaloWorld_Pop")]}
    food = {"name": "FishFood", "rect": False, "position": [1.05, 1.85, 0], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "FishFood", "SortingOrder": 2001}], "children": [
        touch("FishFood", (80, 110), NS + "ZubaloFishFood", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, TapSFXClipName=TAP)]}
    ch.append(sprite("Cabinet", "Cabinet", (-1950, stand(260) + 10), order=1040, children=[tank, food,
        touch("Cabinet", (300, 240), GENERIC, Snap=1, DropAllowed=True, Category=CATEGORY["Surface"], Animation=NONE)]))
    # the little shelf beside the tank: its things hop when the tank is tapped
    ch.append(sprite("ShelfPlank", "WallShelf", (-1710, 170), order=1015))
    ch.append({"name": "Shelf", "rect": False, "position": [-1710, 170, 0], "children": [
        sprite(n, n, (x, y), order=1016) for n, x, y in (("ToyBoat", -60, 41), ("Shell", 4, 34), ("PlantPot", 64, 45))]})
    # the lift in the wall
    ch.append(skel("Lift", RIG + "Lift", (-1400, WALL_FOOT + 310 * K), order=1020, children=[
        part("Inside", "LiftInside", (0, -50), order=1019, active=False),
        spot("Spot", (0, -180)),
        touch("Lift", (340, 520), NS + "ZubaloHospitalElevator", offset=(0, -40), Category=CATEGORY["HospitalElevator"], Animation=NONE,
              TapSFXClipName="ZubaloWorld_LiftBell", FeedbackBegin="Lift_Ride", AnimationLength=6.0, IsStandingMachine=True)]))
    ch.append(sprite("Bin", "Bin", (-950, stand(200)), children=[
        touch("Bin", (150, 190), NS + "ZubaloHospitalTrashCan", Category=CATEGORY["TrashCan"], Animation=NONE, HasVoiceover=True,
              FirstTapVoiceover="Bin_First", TapVoiceover="Bin_Tap", EmptyVoiceover="Bin_Empty")]))
    # the doctor's bag between the wheelchair and the first bed: it starts filled, a tap hands its things out
    contents = [{"name": n, "rect": False, "position": [x, 0.3, 0], "components": [
        {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + n, "SortingOrder": 2001}], "children": [
        touch(n, size, NS + "ZubaloHospitalBagContent", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, IsHoldable=True, TapSFXClipName=TAP)]}
        for n, size, x in (("Stethoscope", (120, 130), -0.5), ("Bandage", (110, 90), -0.15), ("Medicine", (70, 110), 0.15), ("IVBag", (90, 130), 0.5))]
    ch.append(sprite("Bag", "Bag", (-590, stand(170)), children=contents + [
        touch("Bag", (210, 150), NS + "ZubaloHospitalBag", offset=(0, -5), Category=CATEGORY["HospitalBag"], Animation=NONE, HasVoiceover=True,
              FirstTapVoiceover="Bag_First", TapVoiceover="Bag_Tap", EmptyVoiceover="Bag_Empty", TapSFXClipName=TAP)]))
    ch.append(bed(0, -300))
    ch.append(bed(1, 250))
    # the wheelchair, in front
    ch.append(sprite("Wheelchair", "Wheelchair", (-780, FLOOR - 70 + 150 * K), order=2000, children=[
        {"name": "Chair", "rect": False, "position": [0, 0, 0], "children": [
            {"name": "Seat", "rect": False, "position": [-0.1, 0.1, 0], "components": [{"type": "Pawsley.RolePlay.World.Object.Vehicle.ZubaloSeat", "SeatIndex": 0}]},
            touch("WheelchairSeat", (170, 140), "Pawsley.RolePlay.World.Object.Generic.ZubaloGenericChairObject", offset=(0, 20), Category=CATEGORY["Chair"],
                  Animation=NONE, OwnerSortOffset=1)]},
        touch("Wheelchair", (280, 120), NS + "ZubaloHospitalWheelchair", offset=(0, -90), Category=CATEGORY["Container"], Animation=NONE, IsDraggable=True,
              WheelRadius=84, MovementMinX=-2500, MovementMaxX=2750, ShouldEnlargeOnDrag=False, TapSFXClipName=TAP,
              Voiceovers=["Wheelchair_Feedback1", "Wheelchair_Feedback2"])]))
    # the scale: a standing machine with four results, the good ones at even places
    kind, f = machine("Scale", NS + "ZubaloHospitalSlottedObject", MachineId=SCALE, IdleTapVoiceover="Scale_Idle", MachineNameVoiceover="Scale_Name", TapFeedbackAnimation="Tap1",
                      FeedbackEnd=["Scale_Good1", "Blood_Again", "Scale_Good2", "Blood_Again"], ShouldPickRandomAnimation=True,
                      RandomAnimations=["Result0", "Result1", "Result2", "Result3"], ForceAutoAnimation=True, IsStandingMachine=True,
                      AnimationLength=3.0, ShouldForceRemoveOnComplete=False, Effect1SFXClipName="ZubaloWorld_Beep")
    ch.append(skel("Scale", RIG + "Scale", (800, stand(560)), children=[spot("Spot", (-40, -200)), touch("Scale", (240, 540), kind, **f)]))
    # the MRI scanner, its front ring over the patient and its button
    kind, f = machine("MRI", NS + "ZubaloMRI", MachineId=MRI, IdleTapVoiceover="MRI_Idle", MachineNameVoiceover="MRI_Name", TapFeedbackAnimation="Tap1",
                      FeedbackEnd=["MRI_End1", "MRI_End2"], ForceDisableRaycastOnContact=True)
    ch.append(skel("MRI", RIG + "MRI", (1500, stand(460)), children=[
        spot("Spot", (110, -100)), spot("Pivot", (110, -100)),
        {"name": "MROut", "rect": False, "position": [1.7, 0.1, 0], "components": [
            {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": RIG + "MRIRing", "SortingOrder": 2002, "AnimationName": "Idle"}]},
        sprite("MRButton", "MRIButton", (-3.4, 0.9), order=2003, k=0.01, children=[
            touch("MRButton", (110, 110), NS + "ZubaloMRButton", Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName="ZubaloWorld_Beep")]),
        touch("MRI", (700, 400), kind, **f)]))
    # the X-ray machine: the panel, its picture, the arm on its pivot (parked down, turned away) and three buttons
    kind, f = machine("XRay", NS + "ZubaloRoentgen", MachineId=XRAY, IdleTapVoiceover="XRay_Idle", MachineNameVoiceover="XRay_Name", TapFeedbackAnimation="Tap1",
                      FeedbackEnd=["XRay_End1", "XRay_End2"], ForceDisableRaycastOnContact=True, ActionSFXClipName="ZubaloWorld_Beep")
    arm = {"name": "ArmPivot", "rect": False, "position": [-1.9, 0.0, 0], "rotation": [0, 0, 90], "children": [
        part("ArmHead", "XRayArm", (150, 0), order=2004),
        {"name": "ArmTouch", "rect": False, "position": [1.5, 0, 0], "children": [
            touch("XRayArm", (320, 120), NS + "ZubaloRoentgenArm", Category=CATEGORY["Common"], Animation=NONE, Increment=0.4, ArmMaxY=1.8, ArmMinY=0.0)]}]}
    buttons = [sprite(n, n, pos, order=2005, k=0.01, children=[
        touch(n, (110, 110), NS + "ZubaloRoentgenButton", Category=CATEGORY["Common"], Animation=NONE, TapSFXClipName=TAP, IsDirectionButton=d, IsDirectionUp=u)])
        for n, pos, d, u in (("XRayPower", (2.6, 1.2), False, False), ("XRayUp", (2.6, 0.0), True, True), ("XRayDown", (2.6, -1.2), True, False))]
    ch.append(skel("XRay", RIG + "XRay", (2150, stand(640)), children=[
        part("Picture", "XRayPicture", (0, 10), order=2001, active=False),
        spot("Spot", (0, -230)), arm] + buttons + [touch("XRay", (300, 560), kind, offset=(0, 0), **f)]))
    # the blood-test machine, the tubes and their holder
    kind, f = machine("Blood", NS + "ZubaloBloodSampleMachine", MachineId=BLOOD, IdleTapVoiceover="Blood_Idle", MachineNameVoiceover="Blood_Name", TapFeedbackAnimation="Tap1",
                      FeedbackBegin="Blood_Begin", FeedbackEnd=["Blood_Good", "Blood_Again"], IsBloodSampleMachine=True,
                      RandomAnimations=["Result0", "Result1", "Result2", "Result3"], ForcedResultAnimations=["Result0", "Result1", "Result2", "Result3"],
                      AnimationLength=2.5, IsStandingMachine=True, Effect1SFXClipName="ZubaloWorld_Beep")
    ch.append(skel("BloodMachine", RIG + "BloodMachine", (2800, stand(520)), children=[
        part("BackPiece", "BloodBack", (0, -230), order=1998),
        spot("Mouth", (0, -60)), spot("Spot", (-200, -160)),
        touch("BloodMachine", (300, 470), kind, offset=(0, -20), **f)]))
    tubes = [{"name": "Place%d" % i, "rect": False, "position": [x / PX, 0.55, 0], "children": [
        {"name": "Tube%d" % i, "rect": False, "position": [0, 0, 0], "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "Sprite": ART + "Tube", "SortingOrder": 2001}], "children": [
            touch("Tube%d" % i, (50, 150), NS + "ZubaloBloodSampleTube", Category=CATEGORY["Common"], Animation=NONE, IsDraggable=True, TapSFXClipName=TAP)]}]}
        for i, x in enumerate((-70, 0, 70))]
    ch.append(sprite("TubeHolder", "TubeHolder", (2500, FLOOR + 55), order=2000, children=tubes + [
        touch("TubeHolder", (240, 100), NS + "ZubaloBloodSampleTubeHolder", offset=(0, 0), Category=CATEGORY["Common"], Animation=NONE)]))
    # the game's bubble and stars, hidden until used
    ch.append({"name": "Bubble", "rect": False, "active": False, "scale": [PX, PX, 1], "components": [{"type": NS + "ZubaloHospitalMiniGameSpeechBubble"}],
               "children": [sprite("BubbleMain", "Bubble", (0.2, 0.5), order=2001, k=0.007, layer="Foreground"),
                            sprite("BubbleIcon", "Icon_Bed", (0.2, 0.57), order=2002, k=0.007, layer="Foreground")]})
    ch.append(skel("Stars", RIG + "Stars", (0, 0), order=2500, k=1.0, active=False, layer="Foreground"))
    ch.append({"name": "NightLighting", "rect": True, "sizeDelta": [0, 0],
               "components": [{"type": "Pawsley.RolePlay.World.Lighting.ZubaloLightingManager", "V2": True, "ShadeColor": {"r": 0.07, "g": 0.08, "b": 0.26, "a": 0.78}}],
               "children": [{"name": "Overlay", "rect": True, "sizeDelta": [1920, 1080], "components": [{"type": "Engine.UI.RawImage", "RaycastTarget": False}]}]})
    return ch


def staff():
    """The hospital's default people: the receptionist, a nurse and a doctor in uniform, and three patients."""
    def n(x, preset=0, uniform=False):
        return {"ModelPreset": preset, "IsInUniform": uniform, "LocalPosition": {"x": x, "y": FLOOR, "z": 0}}
    return {"type": "Pawsley.RolePlay.World.Save.ZubaloDefaultSceneInitializer", "ZubaloNpcInitializers": [
        n(-2150, 3, True), n(-20, 1, True), n(1150, 2, True), n(-1700), n(520), n(1850)]}


def scene_template():
    return {"name": SCENE, "rect": True, "sizeDelta": [6000, 1000],
            "components": [{"type": NS + "ZubaloHospitalSceneManager", "CurrentScene": 9,
                            "Needs": [{"VoiceoverName": v, "Sprite": ART + s, "MachineId": m} for v, s, m in NEEDS]},
                           {"type": NS + "ZubaloHospitalMiniGameController"}, staff()],
            "children": scene_objects()}


def main():
    pictures()
    rig_pictures()
    bag_pictures()
    shelf_pictures()
    rigs()
    cat = Catalog()
    template(TPL + SCENE, scene_template(), cat)
    contents = {SCENE: "template:" + TPL + SCENE}
    for _, icon, _ in NEEDS:
        contents[ART + icon] = "sprite:" + ART + icon
    for clip in SOUNDS:
        contents[clip] = "clip:" + hv.SOUNDS + clip
    container(hv.CONTENT, contents, cat)
    for lang in LANGUAGES:
        container(hv.VO + lang, {k: "clip:" + hv.FOLDER + lang + "/" + k for k in hv.LINES}, cat)
    cat.save()


if __name__ == "__main__":
    main()
