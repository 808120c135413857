#!/usr/bin/env python3
"""Writes the classroom game's pictures (content/Art/School): the classroom wall and floor, blackboard, window
and clock, the table's belt and front (both seamless, so they scroll forever) and legs, the three boxes (body,
back and lid per kind), the three box pushers, the teacher in five poses (idle, cheering, thinking, face-palm,
clapping), the objects' shadow and the puff; and the letter containers of each app language,
content/Resources/Games/School/SchoolLetters_<lang>.json, listing that language's glyph pictures. Flat two-tone
style, every colour from content/Art/palette.json, light from the top left."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, RESOURCES, LANGUAGES, P, write_svg, write_json, face, star_path  # noqa: E402

OUT = os.path.join(ART, "School")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, "\n".join(body) if isinstance(body, list) else body)


def ol(fill, w=6):
    return f'fill="{fill}" stroke="{INK}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'


def wall():
    b = [f'<rect width="1920" height="1080" fill="{P["yellowLight"]}"/>',
         f'<g fill="{P["yellow"]}" fill-opacity="0.35">' + "".join(f'<rect x="{x}" y="0" width="40" height="720"/>' for x in range(40, 1920, 120)) + "</g>",
         f'<rect y="640" width="1920" height="40" fill="{P["orangeLight"]}"/>',
         f'<rect y="676" width="1920" height="10" fill="{P["orange"]}"/>',
         f'<rect y="686" width="1920" height="394" fill="{P["sand"]}"/>']
    for y in range(730, 1080, 80):
        b.append(f'<path d="M0 {y} H1920" stroke="{P["sandDark"]}" stroke-width="5" stroke-opacity="0.6"/>')
    for k, y in enumerate(range(686, 1080, 80)):
        for x in range(-200 + (k % 2) * 120, 1920, 240):
            b.append(f'<path d="M{x} {y} V{y + 80}" stroke="{P["sandDark"]}" stroke-width="5" stroke-opacity="0.6"/>')
    svg("Wall", 1920, 1080, b)


def blackboard():
    b = [f'<rect x="10" y="16" width="820" height="300" rx="26" fill="{P["brownDark"]}"/>',
         f'<rect x="6" y="6" width="820" height="300" rx="26" fill="{P["brown"]}"/>',
         f'<rect x="30" y="28" width="772" height="256" rx="14" fill="{P["emeraldDark"]}"/>',
         f'<path d="M40 40 H790 V90 Q420 60 40 120 Z" fill="{P["emerald"]}" fill-opacity="0.35"/>',
         # chalk: a house, an "A b c", "1 2 3" and shapes
         f'<g fill="none" stroke="{CREAM}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round">',
         '<path d="M80 200 L120 110 L160 200 M95 168 H145"/>', '<path d="M190 120 V200 Q230 200 230 175 Q230 150 190 160"/>',
         '<path d="M300 165 Q270 150 262 178 Q262 205 300 195"/>',
         '<path d="M380 130 L400 115 V200 M430 135 Q450 110 470 130 Q475 150 430 200 H478"/>',
         '<path d="M510 125 Q545 105 555 135 Q550 155 525 158 Q560 162 555 190 Q540 210 508 195"/>',
         '<circle cx="640" cy="160" r="38"/>', '<path d="M700 200 L740 120 L780 200 Z"/>', "</g>",
         f'<rect x="560" y="290" width="120" height="18" rx="8" fill="{P["grey"]}"/>',
         f'<rect x="580" y="282" width="40" height="14" rx="6" fill="{WHITE}"/>']
    svg("Blackboard", 840, 340, b)


def window():
    svg("Window", 260, 300, [
        f'<rect x="10" y="10" width="240" height="270" rx="20" fill="{WHITE}"/>',
        f'<rect x="26" y="26" width="208" height="238" rx="10" fill="{P["skyMid"]}"/>',
        f'<path d="M26 200 Q90 170 150 196 T234 186 V264 H26 Z" fill="{P["greenPale"]}"/>',
        f'<path d="M60 90 q10 -24 34 -16 q14 -18 34 -4 q24 -2 22 20 Z" fill="{WHITE}"/>',
        f'<circle cx="190" cy="70" r="22" fill="{P["yellow"]}"/>',
        f'<path d="M130 26 V264 M26 145 H234" stroke="{WHITE}" stroke-width="12"/>',
        f'<rect x="0" y="272" width="260" height="22" rx="10" fill="{P["orange"]}"/>'])


def clock():
    svg("Clock", 130, 130, [
        f'<circle cx="67" cy="68" r="58" fill="{P["redDark"]}"/>', f'<circle cx="64" cy="64" r="58" fill="{P["red"]}"/>',
        f'<circle cx="64" cy="64" r="46" fill="{CREAM}"/>',
        *[f'<circle cx="{64 + 36 * c:.1f}" cy="{64 + 36 * s:.1f}" r="4" fill="{INK}"/>' for c, s in ((1, 0), (0, 1), (-1, 0), (0, -1))],
        f'<path d="M64 64 V34 M64 64 L86 74" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>',
        f'<circle cx="64" cy="64" r="6" fill="{INK}"/>'])


def table():
    # The belt: a seamless band (its stripes repeat every 120 pixels of 1920).
    b = [f'<rect width="1920" height="200" fill="{P["greyDark"]}"/>',
         f'<rect y="14" width="1920" height="172" fill="{P["grey"]}"/>']
    for x in range(0, 1920, 120):
        b.append(f'<path d="M{x + 30} 20 L{x + 70} 180" stroke="{P["greyDark"]}" stroke-width="14" stroke-opacity="0.35" stroke-linecap="round"/>')
    b += [f'<rect y="14" width="1920" height="18" fill="{WHITE}" fill-opacity="0.35"/>']
    svg("TableBelt", 1920, 200, b)
    f = [f'<rect width="1920" height="70" fill="{P["orangeDark"]}"/>', f'<rect width="1920" height="14" fill="{P["orange"]}"/>']
    for x in range(0, 1920, 96):
        f += [f'<circle cx="{x + 48}" cy="40" r="20" fill="{P["greyDark"]}"/>', f'<circle cx="{x + 48}" cy="40" r="9" fill="{P["grey"]}"/>',
              f'<path d="M{x + 40} 40 H{x + 56}" stroke="{P["greyDark"]}" stroke-width="4"/>']
    svg("TableFront", 1920, 70, f)
    legs = [f'<rect y="0" width="1920" height="24" fill="{P["brownDark"]}" fill-opacity="0.5"/>']
    for x in range(80, 1920, 360):
        legs += [f'<rect x="{x}" y="0" width="44" height="160" rx="10" fill="{P["brown"]}"/>',
                 f'<rect x="{x + 28}" y="0" width="16" height="160" rx="6" fill="{P["brownDark"]}"/>']
    svg("TableLegs", 1920, 160, legs)


BOX = {"Shapes": ("green", "greenDark", "greenLight"), "Numbers": ("blue", "blueDark", "blueLight"), "Letters": ("red", "redDark", "redLight")}


def box_icon(kind):
    if kind == "Shapes":
        return (f'<circle cx="105" cy="140" r="34" fill="{WHITE}"/>'
                f'<path d="M150 172 L185 106 L220 172 Z" fill="{WHITE}" stroke="{WHITE}" stroke-width="8" stroke-linejoin="round"/>')
    if kind == "Numbers":
        return (f'<g fill="none" stroke="{WHITE}" stroke-width="16" stroke-linecap="round" stroke-linejoin="round">'
                '<path d="M92 118 L112 104 V176"/><path d="M140 116 Q160 92 182 110 Q192 130 140 176 H192"/>'
                '<path d="M210 112 Q236 96 246 122 Q242 140 222 142 Q250 146 244 170 Q230 186 206 176"/></g>')
    return (f'<g fill="none" stroke="{WHITE}" stroke-width="16" stroke-linecap="round" stroke-linejoin="round">'
            '<path d="M88 178 L120 100 L152 178 M100 152 H140"/><path d="M176 104 V178 Q214 178 214 154 Q214 132 176 140"/></g>')


def boxes():
    for kind, (base, dark, light) in BOX.items():
        svg("Box" + kind, 300, 240, [
            f'<path d="M14 10 H286 L270 224 Q268 236 254 236 H46 Q32 236 30 224 Z" {ol(P[base])}/>',
            f'<path d="M200 12 H284 L268 222 Q266 234 254 234 H214 Z" fill="{P[dark]}" fill-opacity="0.5"/>',
            f'<path d="M30 40 H270" stroke="{P[light]}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>',
            f'<rect x="70" y="82" width="160" height="112" rx="22" fill="{P[dark]}"/>', box_icon(kind)])
        svg("BoxBack" + kind, 280, 80, [f'<path d="M10 70 Q10 10 60 10 H220 Q270 10 270 70 Z" fill="{P[dark]}"/>',
                                        f'<path d="M30 70 Q30 30 70 30 H210 Q250 30 250 70 Z" fill="{INK}" fill-opacity="0.35"/>'])
        svg("BoxLid" + kind, 320, 50, [f'<rect x="4" y="6" width="312" height="38" rx="16" {ol(P[light], 5)}/>',
                                       f'<rect x="8" y="26" width="304" height="14" rx="7" fill="{P[base]}"/>',
                                       f'<rect x="140" y="0" width="40" height="14" rx="7" fill="{P[dark]}"/>'])


KIDS = (("orange", "orangeDark", "brownDark"), ("purple", "purpleDark", "ink"), ("emerald", "emeraldDark", "brown"))


def pushers():
    for i, (shirt, dark, hair) in enumerate(KIDS):
        b = [f'<ellipse cx="100" cy="270" rx="60" ry="9" fill="{INK}" fill-opacity="0.2"/>',
             # legs mid-stride and shoes
             f'<path d="M80 200 L60 258 M118 200 L132 258" stroke="{P["blueDark"]}" stroke-width="26" stroke-linecap="round"/>',
             f'<ellipse cx="56" cy="262" rx="22" ry="11" fill="{INK}"/><ellipse cx="140" cy="262" rx="22" ry="11" fill="{INK}"/>',
             # body leaning forward, arms out to the box (the box is to the right)
             f'<path d="M58 210 Q50 130 100 118 Q150 122 146 210 Z" {ol(P[shirt])}/>',
             f'<path d="M118 124 Q150 130 146 210 H124 Z" fill="{P[dark]}" fill-opacity="0.5"/>',
             f'<path d="M110 150 Q160 150 196 140" stroke="{P[shirt]}" stroke-width="26" stroke-linecap="round" fill="none"/>',
             f'<path d="M110 176 Q160 178 196 168" stroke="{P[dark]}" stroke-width="24" stroke-linecap="round" fill="none"/>',
             f'<circle cx="196" cy="140" r="13" fill="{P["skin"]}"/><circle cx="196" cy="168" r="12" fill="{P["skin"]}"/>',
             # head
             f'<circle cx="108" cy="70" r="52" {ol(P["skin"])}/>',
             f'<path d="M58 62 Q60 14 110 16 Q158 18 160 60 Q130 40 100 50 Q80 34 58 62 Z" fill="{P[hair]}"/>',
             face(116, 76, 0.75)]
        svg(f"Pusher{i}", 200, 280, b)


def teacher(name, pose):
    b = []
    # arms first (behind the body) for most poses
    arms = {
        "idle": ['M90 200 Q60 250 80 300', 'M190 200 Q220 250 200 300'],
        "cheer": ['M92 196 Q40 140 56 70', 'M188 196 Q240 140 224 70'],
        "think": ['M90 200 Q60 250 80 300', 'M188 200 Q200 250 150 170'],
        "facepalm": ['M90 200 Q60 250 80 300', 'M188 200 Q220 170 160 118'],
        "clap": ['M92 200 Q80 240 132 214', 'M188 200 Q200 240 148 214'],
    }[pose]
    for d in arms:
        b.append(f'<path d="{d}" fill="none" stroke="{P["blue"]}" stroke-width="30" stroke-linecap="round"/>')
    ends = {"idle": [(80, 300), (200, 300)], "cheer": [(56, 70), (224, 70)], "think": [(80, 300), (150, 170)],
            "facepalm": [(80, 300), (160, 118)], "clap": [(132, 214), (148, 214)]}[pose]
    b += [f'<path d="M64 360 Q60 210 140 190 Q220 210 216 360 Z" {ol(P["blue"])}/>',
          f'<path d="M160 194 Q220 214 216 360 H176 Z" fill="{P["blueDark"]}" fill-opacity="0.5"/>',
          f'<path d="M118 192 L140 236 L162 192" fill="{WHITE}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>',
          f'<circle cx="140" cy="112" r="66" {ol(P["skin"])}/>',
          f'<path d="M74 110 Q70 40 140 38 Q210 40 206 110 Q196 70 150 68 Q100 66 84 110 Z" fill="{P["brownDark"]}"/>',
          f'<circle cx="140" cy="36" r="26" fill="{P["brownDark"]}"/>',
          # glasses
          f'<circle cx="116" cy="118" r="20" fill="none" stroke="{INK}" stroke-width="5"/><circle cx="164" cy="118" r="20" fill="none" stroke="{INK}" stroke-width="5"/>',
          f'<path d="M136 118 H144" stroke="{INK}" stroke-width="5"/>']
    mood = "open" if pose in ("cheer", "clap") else "smile"
    if pose == "facepalm":
        b += [f'<path d="M104 120 H128 M152 120 H176" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>',
              f'<path d="M124 152 Q140 144 156 152" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>']
    else:
        b += [f'<circle cx="116" cy="118" r="8" fill="{INK}"/><circle cx="164" cy="118" r="8" fill="{INK}"/>',
              f'<circle cx="113" cy="115" r="3" fill="{WHITE}"/><circle cx="161" cy="115" r="3" fill="{WHITE}"/>']
        if mood == "open":
            b.append(f'<path d="M122 146 Q140 176 158 146 Z" fill="{INK}"/>')
        elif pose == "think":
            b.append(f'<path d="M128 152 H152" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>')
        else:
            b.append(f'<path d="M124 148 Q140 162 156 148" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>')
    b.append(f'<ellipse cx="96" cy="140" rx="10" ry="6" fill="{P["pink"]}" opacity="0.8"/><ellipse cx="184" cy="140" rx="10" ry="6" fill="{P["pink"]}" opacity="0.8"/>')
    for x, y in ends:
        b.append(f'<circle cx="{x}" cy="{y}" r="17" {ol(P["skin"], 5)}/>')
    if pose == "think":
        b.append(f'<g fill="{WHITE}" stroke="{INK}" stroke-width="4"><circle cx="236" cy="60" r="10"/><circle cx="256" cy="32" r="14"/></g>')
    if pose == "cheer":
        b += [f'<path d="{star_path(30, 40, 18, 8, round_=0.15)}" fill="{P["yellow"]}"/>', f'<path d="{star_path(252, 36, 14, 6, round_=0.15)}" fill="{P["yellow"]}"/>']
    if pose == "clap":
        b += [f'<path d="M120 186 l-14 -12 M160 186 l14 -12 M140 180 v-18" stroke="{P["yellowDark"]}" stroke-width="6" stroke-linecap="round"/>']
    svg(name, 280, 360, b)


def shadow():
    svg("Shadow", 120, 30, f'<ellipse cx="60" cy="15" rx="56" ry="12" fill="{INK}" fill-opacity="0.22"/>')


def puff():
    d = ("M40 110 Q14 108 18 84 Q20 62 44 62 Q44 32 74 30 Q96 14 116 34 Q146 30 146 60 Q150 86 128 96 Q132 124 104 126 "
         "Q86 140 66 126 Q46 132 40 110 Z")
    svg("Puff", 160, 160, [f'<path d="{d}" fill="{P["grey"]}" transform="translate(4 6)"/>', f'<path d="{d}" fill="{WHITE}"/>',
                           f'<circle cx="66" cy="60" r="10" fill="{P["skyLight"]}"/>'])


def letter_containers():
    glyphs = os.path.join(ART, "Learning", "Glyphs")
    for lang in LANGUAGES:
        folder = os.path.join(glyphs, lang)
        names = sorted(f[:-4] for f in os.listdir(folder) if f.endswith(".svg"))
        write_json(os.path.join(RESOURCES, "Games", "School", f"SchoolLetters_{lang}.json"),
                   {"Sprites": [f"Learning/Glyphs/{lang}/{n}" for n in names]})


def main():
    wall(); blackboard(); window(); clock(); table(); boxes(); pushers()
    for name, pose in (("TeacherIdle", "idle"), ("TeacherCheer", "cheer"), ("TeacherThink", "think"),
                       ("TeacherFacePalm", "facepalm"), ("TeacherClap", "clap")):
        teacher(name, pose)
    shadow(); puff(); letter_containers()


if __name__ == "__main__":
    main()
