#!/usr/bin/env python3
"""Writes the jobs game's pictures (content/Art/Jobs): the theatre hall, the curtain halves and valance, one
stage scene per job (doctor, firefighter, chef, builder, farmer, painter) and the final stage, the host Olvane
(an owl in a top hat: idle, waving, cheering), the spotlight beam, the confetti and sparkle, and the things that
belong to each job. Flat two-tone style, every colour from content/Art/palette.json, light from the top left,
ink outlines of one width on the things."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg, star_path, face  # noqa: E402

OUT = os.path.join(ART, "Jobs")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]
LW = 6  # outline width of the things (210 x 210)


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, "\n".join(body) if isinstance(body, list) else body)


def ol(fill, w=LW):
    return f'fill="{fill}" stroke="{INK}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'


def shadow(cx, cy, rx, ry=None):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry or rx * 0.18:.0f}" fill="{INK}" fill-opacity="0.18"/>'


# ---- the hall ---------------------------------------------------------------------------------------------

def theatre():
    b = [f'<rect width="1920" height="1080" fill="{P["purpleDark"]}"/>',
         f'<g fill="{P["purple"]}" fill-opacity="0.35">' + "".join(
             f'<path d="M{x} 0 h70 v640 q-35 30 -70 0 Z"/>' for x in range(30, 1920, 150)) + "</g>",
         # proscenium arch round the stage
         f'<path d="M360 1080 V170 Q960 40 1560 170 V1080 H1500 V220 Q960 110 420 220 V1080 Z" fill="{P["yellowDark"]}"/>',
         f'<path d="M380 1080 V180 Q960 56 1540 180 V1080 H1516 V206 Q960 92 404 206 V1080 Z" fill="{P["yellow"]}"/>',
         # the stage floor and its apron
         f'<path d="M300 700 H1620 L1760 880 H160 Z" fill="{P["brown"]}"/>',
         f'<path d="M160 880 H1760 V920 H160 Z" fill="{P["brownDark"]}"/>',
         f'<path d="M300 700 H1620 L1640 718 H280 Z" fill="{P["orangeLight"]}" fill-opacity="0.6"/>']
    for x in range(340, 1620, 110):
        b.append(f'<path d="M{x} 700 L{x - 90 + (x - 960) * 0.16:.0f} 880" stroke="{P["brownDark"]}" stroke-opacity="0.45" stroke-width="5"/>')
    # footlights along the apron
    for x in range(240, 1700, 160):
        b.append(f'<ellipse cx="{x}" cy="898" rx="30" ry="12" fill="{P["yellowLight"]}"/>')
    # the audience's seats in front: rows of rounded backs
    for row, (y, col, dark) in enumerate(((960, "red", "redDark"), (1030, "redDark", "redDark"))):
        for x in range(-40 + row * 60, 1960, 120):
            b.append(f'<rect x="{x}" y="{y}" width="100" height="140" rx="40" fill="{P[col]}"/>')
            b.append(f'<rect x="{x + 60}" y="{y + 10}" width="30" height="120" rx="15" fill="{P[dark]}" fill-opacity="0.6"/>')
    # wall lamps
    for x in (180, 1740):
        b += [f'<circle cx="{x}" cy="420" r="80" fill="{P["yellowLight"]}" fill-opacity="0.18"/>',
              f'<path d="M{x - 26} 400 Q{x} 360 {x + 26} 400 L{x + 18} 440 H{x - 18} Z" fill="{P["yellow"]}"/>',
              f'<rect x="{x - 6}" y="440" width="12" height="40" fill="{P["yellowDark"]}"/>']
    svg("Theatre", 1920, 1080, b)


def curtain(name, flip):
    w, h = 540, 720
    folds = []
    for k in range(5):
        x = 20 + k * 104
        folds.append(f'<path d="M{x} 0 Q{x + 30} 360 {x + 8} 700 H{x + 64} Q{x + 86} 360 {x + 60} 0 Z" fill="{P["redDark"]}" fill-opacity="0.55"/>')
        folds.append(f'<path d="M{x + 74} 0 Q{x + 96} 360 {x + 82} 690" fill="none" stroke="{P["redLight"]}" stroke-opacity="0.5" stroke-width="9" stroke-linecap="round"/>')
    body = [f'<path d="M0 0 H{w} V{h - 40} Q{w * 0.5} {h} 0 {h - 30} Z" fill="{P["red"]}"/>', *folds,
            f'<path d="M0 {h - 44} Q{w * 0.5} {h - 8} {w} {h - 56} V{h - 30} Q{w * 0.5} {h + 14} 0 {h - 20} Z" fill="{P["yellowDark"]}"/>',
            # the tie-back with its tassel
            f'<path d="M{w - 10} 380 Q{w - 120} 420 {w - 200} 400" fill="none" stroke="{P["yellow"]}" stroke-width="22" stroke-linecap="round"/>',
            f'<circle cx="{w - 200}" cy="405" r="20" fill="{P["yellowDark"]}"/>',
            f'<path d="M{w - 214} 420 L{w - 222} 480 H{w - 178} L{w - 186} 420 Z" fill="{P["yellow"]}"/>']
    t = f' transform="translate({w} 0) scale(-1 1)"' if flip else ""
    svg(name, w, h, f'<g{t}>' + "\n".join(body) + "</g>")


def valance():
    d = "M0 0 H1920 V100 " + " ".join(f"Q{1920 - k * 160 - 80} 160 {1920 - (k + 1) * 160} 100" for k in range(12)) + " Z"
    svg("Valance", 1920, 160, [
        f'<path d="{d}" fill="{P["redDark"]}" transform="translate(0 8)"/>',
        f'<path d="{d}" fill="{P["red"]}"/>',
        f'<rect width="1920" height="26" fill="{P["yellowDark"]}"/>',
        f'<path d="M0 44 H1920" stroke="{P["yellow"]}" stroke-width="6" stroke-dasharray="22 14"/>',
        f'<g fill="{P["yellow"]}">' + "".join(f'<circle cx="{1920 - k * 160 - 80}" cy="150" r="10"/>' for k in range(12)) + "</g>"])


# ---- the job stages (900 x 500) ---------------------------------------------------------------------------

def stage_frame(wall, wall_dark, floor, floor_dark, inner):
    return [f'<rect width="900" height="500" rx="24" fill="{P[wall]}"/>',
            f'<path d="M0 0 H900 V60 H0 Z" fill="{P[wall_dark]}" fill-opacity="0.35"/>',
            f'<path d="M0 380 H900 V476 Q900 500 876 500 H24 Q0 500 0 476 Z" fill="{P[floor]}"/>',
            f'<path d="M0 380 H900 V396 H0 Z" fill="{P[floor_dark]}"/>', *inner]


def window(x, y, w=140, h=110, sky="skyLight"):
    return [f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="12" fill="{P[sky]}" stroke="{P["white"]}" stroke-width="10"/>',
            f'<path d="M{x + w / 2} {y} V{y + h} M{x} {y + h / 2} H{x + w}" stroke="{P["white"]}" stroke-width="8"/>',
            f'<path d="M{x + 14} {y + 40} L{x + 40} {y + 14}" stroke="{WHITE}" stroke-width="8" stroke-linecap="round" opacity="0.7"/>']


def person(cx, hat, shirt, shirt_dark, extra=""):
    """A smiling worker from the waist up, 150 wide, head at y 190."""
    return "\n".join([
        # arms: one down at the side, one raised in a wave
        f'<path d="M{cx - 62} 300 Q{cx - 96} 340 {cx - 88} 378" fill="none" stroke="{P[shirt_dark]}" stroke-width="26" stroke-linecap="round"/>',
        f'<path d="M{cx + 62} 296 Q{cx + 104} 270 {cx + 112} 222" fill="none" stroke="{P[shirt_dark]}" stroke-width="26" stroke-linecap="round"/>',
        f'<circle cx="{cx + 112}" cy="214" r="16" fill="{P["skin"]}"/>',
        f'<path d="M{cx - 75} 380 Q{cx - 75} 270 {cx} 262 Q{cx + 75} 270 {cx + 75} 380 Z" fill="{P[shirt]}"/>',
        f'<path d="M{cx + 20} 266 Q{cx + 75} 274 {cx + 75} 380 H{cx + 40} Z" fill="{P[shirt_dark]}"/>',
        f'<circle cx="{cx}" cy="205" r="58" fill="{P["skin"]}"/>',
        f'<path d="M{cx + 30} 160 Q{cx + 70} 205 {cx + 30} 252 Q{cx + 54} 205 {cx + 22} 166 Z" fill="{P["skinDark"]}" fill-opacity="0.6"/>',
        face(cx, 205, 0.85), hat, extra])


def stage_doctor():
    inner = window(90, 90) + [
        # the bed
        f'<rect x="560" y="300" width="260" height="50" rx="14" fill="{P["blueLight"]}"/>',
        f'<rect x="560" y="336" width="260" height="20" rx="8" fill="{P["blue"]}"/>',
        f'<rect x="790" y="250" width="24" height="130" rx="10" fill="{P["greyDark"]}"/><rect x="566" y="280" width="20" height="100" rx="10" fill="{P["greyDark"]}"/>',
        f'<ellipse cx="620" cy="296" rx="44" ry="22" fill="{WHITE}"/>',
        # the red cross on the wall
        f'<circle cx="690" cy="150" r="74" fill="{WHITE}"/>',
        f'<path d="M670 100 H710 V130 H740 V170 H710 V200 H670 V170 H640 V130 H670 Z" fill="{P["red"]}"/>',
        person(330, f'<path d="M{272} 160 Q330 120 388 160 V172 H272 Z" fill="{WHITE}"/><rect x="318" y="138" width="24" height="24" rx="4" fill="{P["red"]}"/>', "white", "grey",
               f'<path d="M300 270 Q330 330 360 270" fill="none" stroke="{P["greyDark"]}" stroke-width="8"/><circle cx="330" cy="318" r="12" fill="{P["greyDark"]}"/>')]
    svg("Stages/Doctor", 900, 500, stage_frame("skyLight", "blue", "emeraldLight", "emerald", inner))


def stage_firefighter():
    inner = [
        # the station's door with the truck's front in it
        f'<path d="M470 380 V130 Q640 60 810 130 V380 Z" fill="{P["greyDark"]}"/>',
        f'<rect x="510" y="200" width="260" height="170" rx="20" fill="{P["red"]}"/>',
        f'<rect x="540" y="220" width="200" height="70" rx="10" fill="{P["skyLight"]}"/>',
        f'<rect x="530" y="310" width="220" height="24" rx="8" fill="{P["grey"]}"/>',
        f'<circle cx="560" cy="360" r="14" fill="{P["yellow"]}"/><circle cx="720" cy="360" r="14" fill="{P["yellow"]}"/>',
        f'<rect x="600" y="180" width="80" height="20" rx="8" fill="{P["blue"]}"/>',
        f'<path d="M140 80 H300 V120 H140 Z" fill="{P["redDark"]}"/>',
        f'<circle cx="220" cy="100" r="12" fill="{P["yellow"]}"/>',
        person(300, f'<path d="M236 176 Q300 96 364 176 H390 V190 H210 V176 Z" fill="{P["red"]}"/><path d="M296 116 V176" stroke="{P["redDark"]}" stroke-width="10"/><circle cx="300" cy="160" r="12" fill="{P["yellow"]}"/>',
               "yellowDark", "orangeDark", f'<path d="M232 320 H368" stroke="{P["yellowLight"]}" stroke-width="12"/>')]
    svg("Stages/Firefighter", 900, 500, stage_frame("redLight", "red", "grey", "greyDark", inner))


def stage_chef():
    inner = [
        # the stove with a steaming pot
        f'<rect x="540" y="240" width="280" height="140" rx="16" fill="{P["grey"]}"/>',
        f'<rect x="560" y="300" width="240" height="64" rx="10" fill="{P["greyDark"]}"/>',
        f'<rect x="590" y="170" width="140" height="76" rx="18" fill="{P["blue"]}"/>',
        f'<rect x="580" y="164" width="160" height="20" rx="10" fill="{P["blueDark"]}"/>',
        f'<path d="M620 150 Q600 120 620 96 M660 150 Q640 116 662 86 M700 150 Q684 122 702 98" fill="none" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>',
        # shelf with plates
        f'<rect x="80" y="110" width="200" height="16" rx="6" fill="{P["brown"]}"/>',
        f'<circle cx="120" cy="86" r="24" fill="{WHITE}"/><circle cx="180" cy="86" r="24" fill="{P["yellowLight"]}"/><circle cx="240" cy="86" r="24" fill="{WHITE}"/>',
        person(330, f'<path d="M280 170 Q260 110 300 116 Q320 80 350 104 Q390 96 384 140 Q396 160 380 172 Z" fill="{WHITE}"/><rect x="282" y="160" width="98" height="22" rx="6" fill="{P["grey"]}"/>',
               "white", "grey", f'<path d="M300 280 L330 310 L360 280" fill="none" stroke="{P["red"]}" stroke-width="10"/>')]
    svg("Stages/Chef", 900, 500, stage_frame("yellowLight", "yellow", "orangeLight", "orange", inner))


def stage_builder():
    inner = [
        f'<rect y="60" width="900" height="320" fill="{P["skyMid"]}"/>',
        # the crane
        f'<path d="M700 380 V90 H730 V380 Z" fill="{P["yellow"]}"/>',
        f'<path d="M700 90 H860 V112 H560 V90 Z" fill="{P["yellowDark"]}"/>',
        f'<path d="M620 112 V200" stroke="{INK}" stroke-width="5"/><rect x="596" y="200" width="48" height="36" rx="6" fill="{P["orange"]}"/>',
        # a brick wall going up
        *[f'<rect x="{470 + (r % 2) * 30 + c * 60}" y="{330 - r * 30}" width="56" height="26" rx="5" fill="{P["red" if (r + c) % 3 else "redDark"]}"/>'
          for r in range(3) for c in range(3)],
        person(300, f'<path d="M236 176 Q300 100 364 176 H384 V190 H216 V176 Z" fill="{P["yellow"]}"/><path d="M300 110 V176" stroke="{P["yellowDark"]}" stroke-width="10"/>',
               "orange", "orangeDark", f'<path d="M250 300 H350" stroke="{P["yellowLight"]}" stroke-width="12"/>')]
    svg("Stages/Builder", 900, 500, stage_frame("skyLight", "sky", "sand", "sandDark", inner))


def stage_farmer():
    inner = [
        f'<rect y="60" width="900" height="320" fill="{P["skyMid"]}"/>',
        f'<path d="M0 300 Q220 230 450 290 T900 270 V380 H0 Z" fill="{P["greenPale"]}"/>',
        # the barn
        f'<path d="M560 380 V220 L670 140 L780 220 V380 Z" fill="{P["red"]}"/>',
        f'<path d="M548 226 L670 132 L792 226" fill="none" stroke="{WHITE}" stroke-width="14" stroke-linejoin="round"/>',
        f'<rect x="630" y="280" width="80" height="100" fill="{P["redDark"]}"/><path d="M630 280 L710 380 M710 280 L630 380" stroke="{WHITE}" stroke-width="8"/>',
        f'<circle cx="160" cy="120" r="44" fill="{P["yellow"]}"/>',
        person(330, f'<ellipse cx="330" cy="168" rx="100" ry="18" fill="{P["yellowDark"]}"/><path d="M270 168 Q330 92 390 168 Z" fill="{P["yellow"]}"/><rect x="276" y="150" width="108" height="12" fill="{P["red"]}"/>',
               "blue", "blueDark", f'<rect x="290" y="262" width="16" height="60" fill="{P["blueDark"]}"/><rect x="354" y="262" width="16" height="60" fill="{P["blueDark"]}"/>')]
    svg("Stages/Farmer", 900, 500, stage_frame("skyLight", "sky", "greenPaleDark", "greenDark", inner))


def stage_painter():
    inner = window(650, 90, 150, 120) + [
        # the easel with a painting
        f'<path d="M540 380 L600 140 M660 380 L600 140 M600 380 V200" stroke="{P["brown"]}" stroke-width="14" stroke-linecap="round"/>',
        f'<rect x="500" y="150" width="200" height="150" rx="10" fill="{WHITE}" stroke="{P["brownDark"]}" stroke-width="8"/>',
        f'<path d="M510 280 Q560 210 600 250 T690 230 V290 H510 Z" fill="{P["green"]}"/><circle cx="650" cy="190" r="20" fill="{P["yellow"]}"/>',
        # paint splashes on the wall
        f'<circle cx="120" cy="120" r="30" fill="{P["pink"]}" fill-opacity="0.7"/><circle cx="170" cy="90" r="18" fill="{P["blue"]}" fill-opacity="0.7"/><circle cx="90" cy="180" r="16" fill="{P["yellow"]}" fill-opacity="0.8"/>',
        person(310, f'<ellipse cx="300" cy="156" rx="70" ry="26" fill="{P["purple"]}"/><circle cx="332" cy="134" r="10" fill="{P["purpleDark"]}"/>',
               "purpleLight", "purple", f'<circle cx="290" cy="320" r="10" fill="{P["red"]}"/><circle cx="330" cy="300" r="8" fill="{P["yellow"]}"/>')]
    svg("Stages/Painter", 900, 500, stage_frame("pinkLight", "pink", "purpleLight", "purple", inner))


def stage_final():
    b = [f'<rect width="900" height="500" rx="24" fill="{P["purple"]}"/>',
         f'<g fill="{P["purpleDark"]}" fill-opacity="0.45">' + "".join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in
                                                                         ((120, 100, 40), (780, 120, 50), (450, 60, 30), (240, 260, 26), (680, 300, 34))) + "</g>",
         f'<path d="M0 380 H900 V476 Q900 500 876 500 H24 Q0 500 0 476 Z" fill="{P["brown"]}"/>',
         f'<path d="M0 380 H900 V396 H0 Z" fill="{P["brownDark"]}"/>',
         # bunting
         f'<path d="M20 40 Q450 140 880 40" fill="none" stroke="{P["cream"]}" stroke-width="6"/>']
    cols = ["red", "yellow", "green", "blue", "pink", "orange", "emerald", "purpleLight"]
    for k in range(11):
        x = 60 + k * 78
        y = 40 + 100 * (1 - ((x - 450) / 430) ** 2) * 0.9
        b.append(f'<path d="M{x - 24} {y:.0f} H{x + 24} L{x} {y + 46:.0f} Z" fill="{P[cols[k % len(cols)]]}"/>')
    # the trophy with a star
    b += [f'<path d="M360 160 H540 Q540 300 450 310 Q360 300 360 160 Z" fill="{P["yellow"]}"/>',
          f'<path d="M450 160 H540 Q540 300 450 310 Z" fill="{P["yellowDark"]}"/>',
          f'<path d="M360 180 Q300 180 312 230 Q324 270 372 264" fill="none" stroke="{P["yellowDark"]}" stroke-width="16"/>',
          f'<path d="M540 180 Q600 180 588 230 Q576 270 528 264" fill="none" stroke="{P["yellowDark"]}" stroke-width="16"/>',
          f'<rect x="430" y="306" width="40" height="40" fill="{P["yellowDark"]}"/>',
          f'<rect x="390" y="340" width="120" height="40" rx="10" fill="{P["orange"]}"/>',
          f'<path d="{star_path(450, 222, 44, 20, round_=0.15)}" fill="{WHITE}"/>']
    for x, y, r, c in ((150, 250, 26, "yellowLight"), (760, 230, 30, "yellowLight"), (250, 120, 18, "white"), (660, 110, 22, "white")):
        b.append(f'<path d="{star_path(x, y, r, r * 0.45, round_=0.15)}" fill="{P[c]}"/>')
    svg("Stages/Final", 900, 500, b)


# ---- the host, an owl in a top hat (300 x 360) --------------------------------------------------------------

def host(name, pose):
    b = [shadow(150, 346, 100, 14)]
    wing_l = {"idle": "M70 200 Q30 250 70 300 Q80 250 92 210 Z", "wave": "M72 200 Q10 150 30 80 Q70 130 96 196 Z",
              "cheer": "M72 196 Q10 130 40 70 Q80 130 96 196 Z"}[pose]
    wing_r = {"idle": "M230 200 Q270 250 230 300 Q220 250 208 210 Z", "wave": "M230 200 Q270 250 230 300 Q220 250 208 210 Z",
              "cheer": "M228 196 Q290 130 260 70 Q220 130 204 196 Z"}[pose]
    b += [f'<path d="{wing_l}" {ol(P["brown"])}/>', f'<path d="{wing_r}" {ol(P["brown"])}/>',
          f'<ellipse cx="150" cy="230" rx="92" ry="112" {ol(P["brown"])}/>',
          f'<path d="M190 130 Q246 200 220 300 Q200 330 160 338 Q230 250 180 134 Z" fill="{P["brownDark"]}" fill-opacity="0.6"/>',
          f'<ellipse cx="150" cy="262" rx="56" ry="70" fill="{P["sand"]}"/>',
          f'<g fill="{P["sandDark"]}">' + "".join(f'<path d="M{x} {y} q10 12 20 0" fill="none" stroke="{P["sandDark"]}" stroke-width="5" stroke-linecap="round"/>'
                                                 for x, y in ((120, 240), (150, 250), (130, 275), (160, 285), (140, 305))) + "</g>",
          # eyes: big discs with the face's eyes inside
          f'<circle cx="116" cy="168" r="36" fill="{CREAM}" stroke="{INK}" stroke-width="5"/>',
          f'<circle cx="184" cy="168" r="36" fill="{CREAM}" stroke="{INK}" stroke-width="5"/>',
          f'<circle cx="{120 if pose == "idle" else 116}" cy="170" r="15" fill="{INK}"/><circle cx="{188 if pose == "idle" else 184}" cy="170" r="15" fill="{INK}"/>',
          f'<circle cx="114" cy="164" r="5" fill="{WHITE}"/><circle cx="182" cy="164" r="5" fill="{WHITE}"/>',
          f'<path d="M138 196 L162 196 L150 218 Z" fill="{P["orange"]}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>',
          f'<ellipse cx="96" cy="210" rx="12" ry="7" fill="{P["pink"]}" opacity="0.8"/><ellipse cx="204" cy="210" rx="12" ry="7" fill="{P["pink"]}" opacity="0.8"/>',
          # feet
          f'<path d="M110 330 q-10 14 0 14 q6 -6 12 0 q6 -6 12 0 q6 -10 -6 -14 Z" fill="{P["orange"]}"/>',
          f'<path d="M166 330 q-10 14 0 14 q6 -6 12 0 q6 -6 12 0 q6 -10 -6 -14 Z" fill="{P["orange"]}"/>',
          # the top hat and bow tie
          f'<rect x="96" y="100" width="108" height="16" rx="8" {ol(P["ink"], 4)}/>',
          f'<rect x="112" y="30" width="76" height="76" rx="8" {ol(P["inkLight"], 4)}/>',
          f'<rect x="112" y="82" width="76" height="14" fill="{P["red"]}"/>',
          f'<path d="M126 36 V96" stroke="{WHITE}" stroke-opacity="0.25" stroke-width="8"/>',
          f'<path d="M150 232 L124 218 V248 Z M150 232 L176 218 V248 Z" fill="{P["red"]}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>',
          f'<circle cx="150" cy="232" r="7" fill="{P["redDark"]}"/>']
    if pose == "cheer":
        b += [f'<path d="{star_path(36, 50, 20, 9, round_=0.15)}" fill="{P["yellow"]}"/>',
              f'<path d="{star_path(268, 46, 16, 7, round_=0.15)}" fill="{P["yellow"]}"/>']
    svg(name, 300, 360, b)


def spotlight():
    svg("SpotLight", 440, 740, [
        f'<path d="M180 0 H260 L440 700 Q220 760 0 700 Z" fill="{P["yellowLight"]}" fill-opacity="0.35"/>',
        f'<path d="M200 0 H240 L340 700 Q220 730 100 700 Z" fill="{P["yellowLight"]}" fill-opacity="0.35"/>',
        f'<ellipse cx="220" cy="700" rx="210" ry="34" fill="{P["yellowLight"]}" fill-opacity="0.4"/>'])


def sparkle():
    svg("Sparkle", 64, 64, f'<path d="{star_path(32, 32, 30, 11, points=4, rot=-90, round_=0.1)}" fill="{P["yellow"]}"/>'
                             f'<circle cx="32" cy="32" r="8" fill="{WHITE}"/>')


def confetti():
    svg("Confetti", 48, 48, [f'<rect x="8" y="14" width="32" height="20" rx="6" fill="{P["pink"]}" transform="rotate(-20 24 24)"/>',
                             f'<rect x="8" y="14" width="16" height="20" rx="6" fill="{P["yellow"]}" transform="rotate(-20 24 24)"/>'])


# ---- the things (210 x 210) ---------------------------------------------------------------------------------

def thing(name, body):
    svg("Things/" + name, 210, 210, [shadow(105, 196, 70, 10)] + body)


def things():
    thing("Stethoscope", [
        f'<path d="M60 30 V90 Q60 140 105 140 Q150 140 150 90 V30" fill="none" stroke="{INK}" stroke-width="20" stroke-linecap="round"/>',
        f'<path d="M60 30 V90 Q60 140 105 140 Q150 140 150 90 V30" fill="none" stroke="{P["blue"]}" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M105 140 V160 Q105 186 140 180" fill="none" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M105 140 V160 Q105 186 140 180" fill="none" stroke="{P["blue"]}" stroke-width="8" stroke-linecap="round"/>',
        f'<circle cx="158" cy="170" r="24" {ol(P["grey"])}/><circle cx="158" cy="170" r="11" fill="{P["greyDark"]}"/>',
        f'<circle cx="60" cy="26" r="12" {ol(P["greyDark"], 5)}/><circle cx="150" cy="26" r="12" {ol(P["greyDark"], 5)}/>'])
    thing("Thermometer", [
        f'<g transform="rotate(30 105 105)"><rect x="84" y="14" width="42" height="140" rx="21" {ol(WHITE)}/>',
        f'<rect x="98" y="60" width="14" height="100" rx="7" fill="{P["red"]}"/>',
        f'<circle cx="105" cy="162" r="28" {ol(P["red"])}/><circle cx="96" cy="154" r="7" fill="{P["redLight"]}"/>',
        f'<path d="M112 40 H124 M112 60 H124 M112 80 H124 M112 100 H124" stroke="{P["greyDark"]}" stroke-width="5" stroke-linecap="round"/></g>'])
    thing("FirstAidKit", [
        f'<path d="M80 56 V40 Q80 30 90 30 H120 Q130 30 130 40 V56" fill="none" stroke="{INK}" stroke-width="12"/>',
        f'<rect x="26" y="56" width="158" height="122" rx="20" {ol(P["red"])}/>',
        f'<path d="M120 56 H164 Q184 56 184 76 V158 Q184 178 164 178 H150 Z" fill="{P["redDark"]}" fill-opacity="0.5"/>',
        f'<path d="M92 84 H118 V104 H138 V130 H118 V150 H92 V130 H72 V104 H92 Z" fill="{WHITE}"/>'])
    thing("FireHelmet", [
        f'<path d="M20 150 Q105 182 190 150 L176 134 H34 Z" {ol(P["redDark"])}/>',
        f'<path d="M38 140 Q38 40 105 36 Q172 40 172 140 Z" {ol(P["red"])}/>',
        f'<path d="M120 42 Q172 56 172 140 H140 Q150 80 120 42 Z" fill="{P["redDark"]}" fill-opacity="0.5"/>',
        f'<path d="M105 36 V140" stroke="{P["redDark"]}" stroke-width="12"/>',
        f'<path d="M82 80 H128 L132 118 Q105 130 78 118 Z" {ol(P["yellow"], 5)}/>',
        f'<path d="{star_path(105, 98, 14, 6, round_=0.1)}" fill="{P["red"]}"/>'])
    thing("Extinguisher", [
        f'<rect x="66" y="56" width="78" height="128" rx="30" {ol(P["red"])}/>',
        f'<path d="M116 62 Q144 70 144 110 V160 Q144 184 120 184 Z" fill="{P["redDark"]}" fill-opacity="0.5"/>',
        f'<rect x="80" y="96" width="50" height="44" rx="8" fill="{WHITE}"/><path d="M92 118 H118" stroke="{P["red"]}" stroke-width="8"/>',
        f'<rect x="88" y="30" width="34" height="28" rx="6" {ol(P["greyDark"], 5)}/>',
        f'<path d="M122 36 H160 L172 48" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M88 40 Q40 50 40 110 Q40 150 62 160" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>'])
    thing("FireHose", [
        f'<circle cx="100" cy="110" r="72" {ol(P["yellow"])}/>',
        f'<circle cx="100" cy="110" r="52" fill="none" stroke="{P["yellowDark"]}" stroke-width="10"/>',
        f'<circle cx="100" cy="110" r="32" fill="none" stroke="{P["yellowDark"]}" stroke-width="10"/>',
        f'<circle cx="100" cy="110" r="14" {ol(P["greyDark"], 5)}/>',
        f'<path d="M160 150 Q190 160 186 186" fill="none" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M160 150 Q190 160 186 186" fill="none" stroke="{P["yellow"]}" stroke-width="8" stroke-linecap="round"/>',
        f'<rect x="172" y="180" width="26" height="18" rx="5" {ol(P["grey"], 5)}/>'])
    thing("ChefHat", [
        f'<path d="M50 120 Q20 100 34 70 Q48 40 80 54 Q90 20 122 28 Q152 34 150 62 Q186 60 180 96 Q176 118 158 122 Z" {ol(WHITE)}/>',
        f'<path d="M150 62 Q186 60 180 96 Q176 118 158 122 H130 Q160 100 150 62 Z" fill="{P["grey"]}"/>',
        f'<rect x="52" y="118" width="106" height="52" rx="10" {ol(WHITE)}/>',
        f'<path d="M80 126 V162 M105 126 V162 M130 126 V162" stroke="{P["grey"]}" stroke-width="6" stroke-linecap="round"/>'])
    thing("FryingPan", [
        f'<path d="M124 108 L196 60" stroke="{INK}" stroke-width="26" stroke-linecap="round"/>',
        f'<path d="M124 108 L196 60" stroke="{P["brown"]}" stroke-width="14" stroke-linecap="round"/>',
        f'<circle cx="82" cy="122" r="64" {ol(P["inkLight"])}/>',
        f'<circle cx="82" cy="122" r="46" fill="{P["ink"]}"/>',
        # a fried egg in it
        f'<path d="M54 118 Q50 94 76 96 Q96 84 108 104 Q120 130 96 140 Q70 152 58 136 Z" fill="{WHITE}"/>',
        f'<circle cx="84" cy="118" r="14" fill="{P["yellow"]}"/><circle cx="80" cy="114" r="4" fill="{P["yellowLight"]}"/>'])
    thing("Whisk", [
        f'<rect x="92" y="120" width="26" height="74" rx="12" {ol(P["red"])}/>',
        f'<path d="M105 124 Q44 80 70 30 Q90 4 105 24 Q120 4 140 30 Q166 80 105 124 Z" fill="{P["skyLight"]}" fill-opacity="0.7" stroke="{INK}" stroke-width="{LW}" stroke-linejoin="round"/>',
        f'<path d="M105 124 Q70 70 86 26 M105 124 Q140 70 124 26 M105 124 V22" fill="none" stroke="{P["greyDark"]}" stroke-width="6" stroke-linecap="round"/>'])
    thing("HardHat", [
        f'<path d="M16 150 Q105 170 194 150 V136 H16 Z" {ol(P["yellowDark"])}/>',
        f'<path d="M36 140 Q36 44 105 40 Q174 44 174 140 Z" {ol(P["yellow"])}/>',
        f'<path d="M124 46 Q174 60 174 140 H146 Q152 84 124 46 Z" fill="{P["yellowDark"]}" fill-opacity="0.5"/>',
        f'<path d="M90 42 Q84 90 88 140 M120 42 Q126 90 122 140" stroke="{P["yellowDark"]}" stroke-width="10"/>',
        f'<path d="M56 80 Q66 60 84 54" fill="none" stroke="{P["yellowLight"]}" stroke-width="10" stroke-linecap="round"/>'])
    thing("Hammer", [
        f'<g transform="rotate(-35 105 105)"><rect x="92" y="70" width="26" height="130" rx="12" {ol(P["brown"])}/>',
        f'<path d="M106 74 H118 V194 Q112 198 106 194 Z" fill="{P["brownDark"]}" fill-opacity="0.5"/>',
        f'<path d="M44 30 H150 Q170 30 176 46 L160 70 H44 Q34 50 44 30 Z" {ol(P["grey"])}/>',
        f'<path d="M44 58 H162 L160 70 H44 Z" fill="{P["greyDark"]}"/></g>'])
    bricks = []
    for r in range(3):
        for c in range(3 - (r % 2)):
            x = 22 + (r % 2) * 28 + c * 56
            bricks.append(f'<rect x="{x}" y="{128 - r * 40}" width="52" height="36" rx="6" {ol(P["red"] if (r + c) % 2 else P["orangeDark"], 5)}/>')
            bricks.append(f'<path d="M{x + 6} {134 - r * 40} H{x + 30}" stroke="{P["redLight"]}" stroke-width="5" stroke-linecap="round"/>')
    thing("Bricks", bricks + [f'<rect x="16" y="164" width="178" height="18" rx="6" {ol(P["brown"], 5)}/>'])
    thing("Pitchfork", [
        f'<g transform="rotate(20 105 105)"><rect x="96" y="84" width="18" height="120" rx="9" {ol(P["brown"])}/>',
        f'<path d="M60 20 V60 Q60 88 105 88 Q150 88 150 60 V20 M105 20 V88" fill="none" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M60 20 V60 Q60 88 105 88 Q150 88 150 60 V20 M105 20 V88" fill="none" stroke="{P["grey"]}" stroke-width="8" stroke-linecap="round"/></g>'])
    thing("WateringCan", [
        f'<path d="M136 100 L188 56" stroke="{INK}" stroke-width="22" stroke-linecap="round"/>',
        f'<path d="M136 100 L188 56" stroke="{P["green"]}" stroke-width="10" stroke-linecap="round"/>',
        f'<rect x="176" y="40" width="26" height="22" rx="5" transform="rotate(-40 189 51)" {ol(P["greenDark"], 5)}/>',
        f'<path d="M52 70 Q52 54 70 54 H120 Q138 54 138 70 V170 Q138 184 124 184 H66 Q52 184 52 170 Z" {ol(P["green"])}/>',
        f'<path d="M112 56 Q138 56 138 76 V170 Q138 184 124 184 H110 Z" fill="{P["greenDark"]}" fill-opacity="0.5"/>',
        f'<path d="M64 70 Q40 70 38 110 Q36 140 56 150" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>',
        f'<circle cx="94" cy="120" r="16" fill="{P["yellow"]}"/>'])
    thing("CarrotBasket", [
        *[f'<g transform="rotate({a} {x} 110)"><path d="M{x - 14} 110 Q{x} 30 {x + 14} 110 Z" {ol(P["orange"], 5)}/>'
          f'<path d="M{x} 60 q-16 -20 -8 -36 M{x} 60 q14 -22 10 -38" fill="none" stroke="{P["green"]}" stroke-width="8" stroke-linecap="round"/></g>'
          for x, a in ((70, -14), (105, 0), (140, 14))],
        f'<path d="M26 104 H184 L166 182 Q164 190 154 190 H56 Q46 190 44 182 Z" {ol(P["sandDark"])}/>',
        f'<path d="M40 130 H170 M46 156 H164" stroke="{P["brown"]}" stroke-width="7"/>',
        f'<path d="M70 108 V186 M105 108 V188 M140 108 V186" stroke="{P["brown"]}" stroke-width="6"/>'])
    thing("Brush", [
        f'<g transform="rotate(35 105 105)"><rect x="94" y="90" width="22" height="110" rx="11" {ol(P["red"])}/>',
        f'<rect x="88" y="62" width="34" height="34" rx="6" {ol(P["grey"])}/>',
        f'<path d="M88 66 Q86 24 105 10 Q124 24 122 66 Z" {ol(P["brown"])}/>',
        f'<path d="M92 40 Q98 18 105 12 Q112 18 118 40 Q105 48 92 40 Z" fill="{P["blue"]}"/></g>'])
    thing("Palette", [
        f'<path d="M104 28 Q180 28 186 96 Q190 150 140 158 Q120 160 122 178 Q124 196 96 192 Q24 184 22 108 Q20 28 104 28 Z" {ol(P["sand"])}/>',
        f'<circle cx="70" cy="140" r="16" fill="{P["purpleDark"]}" fill-opacity="0.25"/>',
        *[f'<circle cx="{x}" cy="{y}" r="16" fill="{P[c]}"/>' for x, y, c in ((70, 78, "red"), (112, 62, "yellow"), (152, 84, "blue"), (56, 118, "green"), (156, 126, "pink"))]])
    thing("PaintBucket", [
        f'<path d="M52 70 Q105 10 158 70" fill="none" stroke="{INK}" stroke-width="10"/>',
        f'<path d="M40 70 H170 L158 176 Q156 188 144 188 H66 Q54 188 52 176 Z" {ol(P["blue"])}/>',
        f'<path d="M130 70 H170 L158 176 Q156 188 144 188 H128 Z" fill="{P["blueDark"]}" fill-opacity="0.5"/>',
        f'<ellipse cx="105" cy="70" rx="66" ry="16" {ol(P["pink"], 5)}/>',
        f'<path d="M70 76 Q66 110 76 116 Q86 120 86 80 Z" fill="{P["pink"]}"/>',
        f'<path d="M120 100 q10 10 0 20 M58 120 H150" stroke="{P["blueLight"]}" stroke-width="8" stroke-linecap="round" fill="none"/>'])


def main():
    theatre()
    curtain("CurtainLeft", False)
    curtain("CurtainRight", True)
    valance()
    stage_doctor(); stage_firefighter(); stage_chef(); stage_builder(); stage_farmer(); stage_painter(); stage_final()
    host("HostIdle", "idle"); host("HostWave", "wave"); host("HostCheer", "cheer")
    spotlight(); sparkle(); confetti()
    things()


if __name__ == "__main__":
    main()
