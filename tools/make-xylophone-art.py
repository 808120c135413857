#!/usr/bin/env python3
"""Writes the xylophone game's pictures (content/Art/Xylophone) and its songs (content/Resources/Games/Xylophone):
the stage, the curtain halves and valance, the stage character (idle, dancing, thinking, blink), the key, note,
dot, pop and floating note (drawn light, the game tints them), the hit line, the song strip, the song button and
the song icons; and the songs on the white keys c5..c6. Flat two-tone style, every colour from
content/Art/palette.json, light from the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, RESOURCES, P, write_svg, write_json  # noqa: E402

OUT = os.path.join(ART, "Xylophone")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)


def stage():
    b = [f'<rect width="1920" height="1080" fill="{P["purpleDark"]}"/>',
         f'<g fill="{P["purple"]}" fill-opacity="0.5">' + "".join(f'<rect x="{x}" y="0" width="60" height="820" rx="30"/>' for x in range(20, 1920, 140)) + "</g>",
         f'<circle cx="960" cy="380" r="420" fill="{P["yellowLight"]}" fill-opacity="0.18"/>',
         f'<circle cx="960" cy="380" r="260" fill="{P["yellowLight"]}" fill-opacity="0.18"/>',
         f'<rect y="760" width="1920" height="320" fill="{P["brown"]}"/>',
         f'<rect y="760" width="1920" height="26" fill="{P["orangeLight"]}"/>',
         f'<path d="M0 786 H1920 V806 H0 Z" fill="{P["brownDark"]}"/>']
    for x in range(0, 1920, 120):
        b.append(f'<path d="M{x} 806 V1080" stroke="{P["brownDark"]}" stroke-opacity="0.5" stroke-width="5"/>')
    # the xylophone's frame under the keys
    b += [f'<rect x="520" y="800" width="880" height="44" rx="22" fill="{P["brownDark"]}"/>',
          f'<rect x="520" y="1010" width="880" height="44" rx="22" fill="{P["brownDark"]}"/>',
          f'<rect x="530" y="806" width="860" height="16" rx="8" fill="{P["orange"]}"/>',
          f'<rect x="530" y="1016" width="860" height="16" rx="8" fill="{P["orange"]}"/>']
    for x in (140, 1780):  # spotlights
        b.append(f'<path d="M{x - 40} 0 L{x + 40} 0 L{960 + (x - 960) * 0.2 + 200} 760 L{960 + (x - 960) * 0.2 - 200} 760 Z" fill="{P["yellowLight"]}" fill-opacity="0.12"/>')
    svg("StageBackground", 1920, 1080, "\n".join(b))


def curtain(name, flip):
    folds = []
    for k in range(6):
        x = 40 + k * 160
        folds.append(f'<path d="M{x} 0 Q{x + 40} 540 {x + 10} 1080 H{x + 90} Q{x + 120} 540 {x + 80} 0 Z" fill="{P["redDark"]}" fill-opacity="0.6"/>')
        folds.append(f'<path d="M{x + 100} 0 Q{x + 130} 540 {x + 110} 1080" fill="none" stroke="{P["redLight"]}" stroke-opacity="0.45" stroke-width="10"/>')
    body = [f'<rect width="1000" height="1080" fill="{P["red"]}"/>', *folds,
            f'<rect y="1040" width="1000" height="40" fill="{P["yellowDark"]}"/>',
            f'<g fill="{P["yellow"]}">' + "".join(f'<circle cx="{x}" cy="1040" r="14"/>' for x in range(20, 1000, 60)) + "</g>"]
    t = ' transform="translate(1000 0) scale(-1 1)"' if flip else ""
    svg(name, 1000, 1080, f'<g{t}>' + "\n".join(body) + "</g>")


def valance():
    d = "M0 0 H1920 V110 " + " ".join(f"Q{1920 - k * 160 - 80} 170 {1920 - (k + 1) * 160} 110" for k in range(12)) + " Z"
    svg("Valance", 1920, 160, "\n".join([
        f'<path d="{d}" fill="{P["redDark"]}" transform="translate(0 8)"/>',
        f'<path d="{d}" fill="{P["red"]}"/>',
        f'<rect width="1920" height="26" fill="{P["yellowDark"]}"/>',
        f'<path d="M0 40 H1920" stroke="{P["yellow"]}" stroke-width="6" stroke-dasharray="20 14"/>']))


def bear(pose):
    """The stage character, a round bear, 380 x 460."""
    b = [f'<ellipse cx="190" cy="446" rx="120" ry="14" fill="{INK}" fill-opacity="0.25"/>']
    arm_l = "M110 250 Q40 200 50 130" if pose == "dance" else ("M112 260 Q70 300 90 350" if pose == "idle" else "M112 260 Q60 300 90 350")
    arm_r = "M270 250 Q340 200 330 130" if pose == "dance" else ("M268 260 Q310 300 290 350" if pose == "idle" else "M268 250 Q290 200 236 190")
    b += [f'<path d="{arm_l}" fill="none" stroke="{P["brown"]}" stroke-width="44" stroke-linecap="round"/>',
          f'<path d="{arm_r}" fill="none" stroke="{P["brown"]}" stroke-width="44" stroke-linecap="round"/>',
          f'<ellipse cx="140" cy="420" rx="46" ry="30" fill="{P["brownDark"]}"/><ellipse cx="240" cy="420" rx="46" ry="30" fill="{P["brownDark"]}"/>',
          f'<ellipse cx="190" cy="320" rx="100" ry="110" fill="{P["brown"]}"/>',
          f'<path d="M250 230 Q300 320 250 420 Q280 320 230 240 Z" fill="{P["brownDark"]}"/>',
          f'<ellipse cx="190" cy="340" rx="60" ry="70" fill="{P["sand"]}"/>',
          f'<circle cx="110" cy="70" r="36" fill="{P["brown"]}"/><circle cx="270" cy="70" r="36" fill="{P["brown"]}"/>',
          f'<circle cx="110" cy="70" r="18" fill="{P["pink"]}"/><circle cx="270" cy="70" r="18" fill="{P["pink"]}"/>',
          f'<circle cx="190" cy="140" r="100" fill="{P["brown"]}"/>',
          f'<path d="M250 60 Q300 140 250 220 Q270 140 230 70 Z" fill="{P["brownDark"]}"/>',
          f'<ellipse cx="190" cy="172" rx="48" ry="36" fill="{P["sand"]}"/>',
          f'<ellipse cx="190" cy="156" rx="16" ry="11" fill="{INK}"/>',
          f'<circle cx="150" cy="120" r="13" fill="{INK}"/><circle cx="230" cy="120" r="13" fill="{INK}"/>',
          f'<circle cx="155" cy="115" r="5" fill="{WHITE}"/><circle cx="235" cy="115" r="5" fill="{WHITE}"/>',
          f'<ellipse cx="120" cy="160" rx="14" ry="8" fill="{P["pink"]}" fill-opacity="0.7"/><ellipse cx="260" cy="160" rx="14" ry="8" fill="{P["pink"]}" fill-opacity="0.7"/>',
          # a bow tie
          f'<path d="M190 236 L150 216 V256 Z M190 236 L230 216 V256 Z" fill="{P["blue"]}"/><circle cx="190" cy="236" r="10" fill="{P["blueDark"]}"/>']
    if pose == "think":
        b += [f'<path d="M172 190 Q190 182 208 190" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>',
              f'<circle cx="300" cy="40" r="12" fill="{WHITE}"/><circle cx="330" cy="14" r="8" fill="{WHITE}"/>',
              f'<path d="M150 110 q8 -12 20 -6 M210 104 q12 -6 20 6" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>']
    else:
        b.append(f'<path d="M166 186 Q190 {212 if pose == "dance" else 204} 214 186" fill="{P["red"] if pose == "dance" else "none"}" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>')
    if pose == "dance":
        b += [f'<path d="M20 70 q10 -30 30 -10" fill="none" stroke="{P["yellow"]}" stroke-width="8" stroke-linecap="round"/>',
              f'<path d="M360 60 q-10 -30 -30 -10" fill="none" stroke="{P["yellow"]}" stroke-width="8" stroke-linecap="round"/>']
    return "\n".join(b)


def characters():
    svg("CharacterIdle", 380, 460, bear("idle"))
    svg("CharacterDance", 380, 460, bear("dance"))
    svg("CharacterThink", 380, 460, bear("think"))
    svg("CharacterBlink", 380, 460, f'<ellipse cx="150" cy="120" rx="17" ry="15" fill="{P["brown"]}"/><ellipse cx="230" cy="120" rx="17" ry="15" fill="{P["brown"]}"/>'
        f'<path d="M136 122 Q150 130 164 122 M216 122 Q230 130 244 122" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>')


def pieces():
    # Light pictures: the game tints them with the key's colour.
    svg("Key", 86, 210, "\n".join([
        f'<rect x="2" y="6" width="82" height="202" rx="18" fill="{P["grey"]}"/>',
        f'<rect x="2" y="2" width="82" height="196" rx="18" fill="{WHITE}"/>',
        f'<rect x="58" y="10" width="18" height="180" rx="9" fill="{P["grey"]}" fill-opacity="0.6"/>',
        f'<rect x="12" y="12" width="12" height="80" rx="6" fill="{WHITE}"/>',
        f'<circle cx="43" cy="30" r="9" fill="{P["greyDark"]}"/><circle cx="43" cy="170" r="9" fill="{P["greyDark"]}"/>']))
    svg("Note", 80, 80, "\n".join([
        f'<path d="M52 8 V56" stroke="{P["grey"]}" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M52 8 Q72 14 70 34" fill="none" stroke="{P["grey"]}" stroke-width="8" stroke-linecap="round"/>',
        f'<ellipse cx="36" cy="60" rx="22" ry="17" fill="{P["grey"]}" transform="rotate(-20 36 60)"/>',
        f'<ellipse cx="34" cy="57" rx="21" ry="16" fill="{WHITE}" transform="rotate(-20 34 57)"/>',
        f'<path d="M50 6 V52" stroke="{WHITE}" stroke-width="7" stroke-linecap="round"/>',
        f'<ellipse cx="28" cy="52" rx="7" ry="4" fill="{CREAM}" transform="rotate(-20 28 52)"/>']))
    svg("Dot", 16, 16, f'<circle cx="8" cy="8" r="7" fill="{WHITE}"/>')
    pts = []
    for i in range(16):
        r = 58 if i % 2 == 0 else 30
        a = math.pi * i / 8
        pts.append(f"{60 + r * math.cos(a):.1f},{60 + r * math.sin(a):.1f}")
    svg("Pop", 120, 120, f'<polygon points="{" ".join(pts)}" fill="{WHITE}" stroke="{WHITE}" stroke-width="8" stroke-linejoin="round"/>'
        f'<circle cx="60" cy="60" r="18" fill="{P["yellowLight"]}"/>')
    svg("FloatingNote", 60, 70, f'<path d="M40 6 V48" stroke="{WHITE}" stroke-width="7" stroke-linecap="round"/>'
        f'<path d="M40 6 Q56 12 54 28" fill="none" stroke="{WHITE}" stroke-width="7" stroke-linecap="round"/>'
        f'<ellipse cx="26" cy="52" rx="17" ry="13" fill="{WHITE}" transform="rotate(-20 26 52)"/>')
    svg("HitLine", 800, 14, f'<rect width="800" height="14" rx="7" fill="{WHITE}"/>')
    svg("StripPanel", 900, 280, "\n".join([
        f'<rect x="0" y="12" width="900" height="268" rx="50" fill="{P["purpleDark"]}"/>',
        f'<rect x="0" y="0" width="900" height="268" rx="50" fill="{P["purpleLight"]}"/>',
        f'<path d="M40 30 Q50 16 90 16 H400" fill="none" stroke="{WHITE}" stroke-opacity="0.6" stroke-width="10" stroke-linecap="round"/>']))
    svg("SongButton", 250, 250, "\n".join([
        f'<rect x="4" y="12" width="242" height="236" rx="40" fill="{P["sandDark"]}"/>',
        f'<rect x="4" y="4" width="242" height="236" rx="40" fill="{CREAM}"/>']))


def icons():
    star = []
    for i in range(10):
        r = 90 if i % 2 == 0 else 40
        a = math.radians(-90 + i * 36)
        star.append(f"{120 + r * math.cos(a):.1f},{124 + r * math.sin(a):.1f}")
    svg("Icons/Song_TwinkleStar", 240, 240, "\n".join([
        f'<rect width="240" height="240" rx="36" fill="{P["blueDark"]}"/>',
        f'<g fill="{P["yellowLight"]}">' + "".join(f'<circle cx="{x}" cy="{y}" r="4"/>' for x, y in [(30, 40), (200, 30), (40, 200), (210, 190), (120, 20)]) + "</g>",
        f'<polygon points="{" ".join(star)}" fill="{P["yellowDark"]}" stroke="{P["yellowDark"]}" stroke-width="16" stroke-linejoin="round" transform="translate(0 6)"/>',
        f'<polygon points="{" ".join(star)}" fill="{P["yellow"]}" stroke="{P["yellow"]}" stroke-width="16" stroke-linejoin="round"/>',
        f'<circle cx="100" cy="118" r="8" fill="{INK}"/><circle cx="140" cy="118" r="8" fill="{INK}"/>',
        f'<path d="M104 142 Q120 156 136 142" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>']))
    svg("Icons/Song_RowYourBoat", 240, 240, "\n".join([
        f'<rect width="240" height="240" rx="36" fill="{P["skyLight"]}"/>',
        f'<path d="M0 170 Q30 155 60 170 T120 170 T180 170 T240 170 V240 H0 Z" fill="{P["blue"]}"/>',
        f'<path d="M0 195 Q30 182 60 195 T120 195 T180 195 T240 195 V240 H0 Z" fill="{P["blueDark"]}"/>',
        f'<path d="M40 140 H200 Q190 180 150 180 H90 Q50 180 40 140 Z" fill="{P["red"]}"/>',
        f'<path d="M44 152 H196" stroke="{P["redDark"]}" stroke-width="8"/>',
        f'<path d="M124 40 V140" stroke="{P["brownDark"]}" stroke-width="8"/><path d="M130 46 L190 128 H130 Z" fill="{CREAM}"/>',
        f'<path d="M118 56 L70 128 H118 Z" fill="{P["yellow"]}"/>']))
    svg("Icons/Song_OdeToJoy", 240, 240, "\n".join([
        f'<rect width="240" height="240" rx="36" fill="{P["emeraldLight"]}"/>',
        f'<path d="M40 200 Q20 120 60 60" fill="none" stroke="{P["emerald"]}" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M200 200 Q220 120 180 60" fill="none" stroke="{P["emerald"]}" stroke-width="10" stroke-linecap="round"/>',
        f'<g fill="{P["emeraldDark"]}">' + "".join(f'<ellipse cx="{x}" cy="{y}" rx="14" ry="8" transform="rotate({r} {x} {y})"/>' for x, y, r in [(34, 160, -60), (38, 120, -70), (52, 84, -50), (206, 160, 60), (202, 120, 70), (188, 84, 50)]) + "</g>",
        f'<path d="M110 60 V150 M150 50 V140 M110 60 L150 50" fill="none" stroke="{P["purpleDark"]}" stroke-width="12" stroke-linecap="round"/>',
        f'<ellipse cx="96" cy="154" rx="20" ry="15" fill="{P["purple"]}"/><ellipse cx="136" cy="144" rx="20" ry="15" fill="{P["purple"]}"/>']))


# The songs: each note of "tracks"[0] names a white key c5..c6 and the second it leaves its spawn height.
def song(notes, beat):
    t, out = 0.0, []
    for n in notes.split():
        name, _, length = n.partition(":")
        out.append({"name": name, "time": round(t, 3)})
        t += beat * float(length or 1)
    return {"duration": round(t, 3), "tracks": [{"name": "melody", "notes": out}]}


SONGS = {
    "Song_TwinkleStar": song("c5 c5 g5 g5 a5 a5 g5:2 f5 f5 e5 e5 d5 d5 c5:2", 0.6),
    "Song_RowYourBoat": song("c5:1.5 c5:1.5 c5 d5:0.5 e5:1.5 e5 d5:0.5 e5 f5:0.5 g5:3 c6:0.5 c6:0.5 g5:0.5 g5:0.5 e5:0.5 e5:0.5 c5:0.5 c5:0.5 g5 f5:0.5 e5 d5:0.5 c5:3", 0.5),
    "Song_OdeToJoy": song("e5 e5 f5 g5 g5 f5 e5 d5 c5 c5 d5 e5 e5:1.5 d5:0.5 d5:2", 0.55),
}


def songs():
    for name, data in SONGS.items():
        write_json(os.path.join(RESOURCES, "Games", "Xylophone", name + ".json"), data)


if __name__ == "__main__":
    stage(); curtain("CurtainLeft", False); curtain("CurtainRight", True); valance(); characters(); pieces(); icons(); songs()
    print("xylophone art written")
