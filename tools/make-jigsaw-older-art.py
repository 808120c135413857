#!/usr/bin/env python3
"""Writes the older jigsaw's pictures (content/Art/JigsawOlder): four custom pictures as a child's own drawings
would be (a house, a cat, a rocket, a garden; 512 x 512, busy to the edges), the set cards and the custom-pictures
card, a bunny for the second set, the size sliders (track, fill, knob, the rows and columns glyphs), the play and
replay buttons, the selection frame and the custom list's panel. Flat two-tone style, every colour from
content/Art/palette.json, light from the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg  # noqa: E402

OUT = os.path.join(ART, "JigsawOlder")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)


def eyes(cx, cy, gap, r):
    return (f'<circle cx="{cx - gap}" cy="{cy}" r="{r}" fill="{INK}"/><circle cx="{cx + gap}" cy="{cy}" r="{r}" fill="{INK}"/>'
            f'<circle cx="{cx - gap + r * 0.35:.1f}" cy="{cy - r * 0.35:.1f}" r="{r * 0.35:.1f}" fill="{WHITE}"/>'
            f'<circle cx="{cx + gap + r * 0.35:.1f}" cy="{cy - r * 0.35:.1f}" r="{r * 0.35:.1f}" fill="{WHITE}"/>')


def flower(x, y, c, r=14):
    petals = "".join(f'<circle cx="{x + r * math.cos(a):.1f}" cy="{y + r * math.sin(a):.1f}" r="{r * 0.7:.1f}" fill="{c}"/>'
                     for a in [k * math.pi * 2 / 5 - math.pi / 2 for k in range(5)])
    return petals + f'<circle cx="{x}" cy="{y}" r="{r * 0.55:.1f}" fill="{P["yellow"]}"/>'


def house():
    b = [f'<rect width="512" height="512" fill="{P["skyMid"]}"/>',
         f'<circle cx="420" cy="90" r="50" fill="{P["yellow"]}"/><circle cx="408" cy="78" r="14" fill="{P["yellowLight"]}"/>',
         f'<path d="M0 380 Q256 330 512 380 V512 H0 Z" fill="{P["green"]}"/><path d="M0 380 Q256 330 512 380" fill="none" stroke="{P["greenLight"]}" stroke-width="8"/>',
         f'<rect x="130" y="230" width="250" height="190" rx="12" fill="{P["red"]}"/><rect x="300" y="230" width="80" height="190" fill="{P["redDark"]}"/>',
         f'<path d="M110 240 L255 120 L400 240 Z" fill="{P["brown"]}" stroke="{P["brownDark"]}" stroke-width="10" stroke-linejoin="round"/>',
         f'<rect x="225" y="320" width="64" height="100" rx="30" fill="{P["brownDark"]}"/><circle cx="274" cy="372" r="6" fill="{P["yellow"]}"/>',
         f'<rect x="155" y="270" width="52" height="52" rx="8" fill="{P["skyLight"]}" stroke="{CREAM}" stroke-width="6"/>',
         f'<rect x="310" y="270" width="52" height="52" rx="8" fill="{P["skyLight"]}" stroke="{CREAM}" stroke-width="6"/>',
         f'<path d="M0 470 Q256 440 512 470 V512 H0 Z" fill="{P["greenDark"]}"/>']
    b += [flower(x, y, c) for x, y, c in [(60, 430, P["pink"]), (110, 470, P["purple"]), (420, 440, P["orange"]), (470, 480, WHITE), (20, 490, P["red"])]]
    svg("CustomPicture_House", 512, 512, "\n".join(b))


def cat():
    b = [f'<rect width="512" height="512" fill="{P["purpleLight"]}"/>',
         "".join(f'<circle cx="{x}" cy="{y}" r="10" fill="{P["purple"]}" fill-opacity="0.35"/>' for x in range(32, 512, 96) for y in range(32, 512, 96)),
         f'<ellipse cx="256" cy="470" rx="230" ry="60" fill="{P["pinkLight"]}"/>',
         f'<path d="M400 420 Q500 360 460 260" fill="none" stroke="{P["orangeDark"]}" stroke-width="30" stroke-linecap="round"/>',
         f'<ellipse cx="256" cy="380" rx="140" ry="110" fill="{P["orange"]}"/><ellipse cx="290" cy="400" rx="90" ry="80" fill="{P["orangeLight"]}"/>',
         f'<path d="M140 210 L160 90 L230 160 Z M372 210 L352 90 L282 160 Z" fill="{P["orange"]}" stroke="{P["orangeDark"]}" stroke-width="10" stroke-linejoin="round"/>',
         f'<circle cx="256" cy="230" r="120" fill="{P["orange"]}"/><path d="M170 300 A120 120 0 0 0 376 260" fill="{P["orangeDark"]}" fill-opacity="0.5"/>',
         eyes(256, 220, 48, 18), f'<path d="M244 262 L268 262 L256 276 Z" fill="{P["pinkDark"]}"/>',
         f'<path d="M226 286 Q256 306 286 286" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>',
         f'<path d="M150 262 H90 M150 280 H96 M362 262 H422 M362 280 H416" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>']
    svg("CustomPicture_Cat", 512, 512, "\n".join(b))


def rocket():
    b = [f'<rect width="512" height="512" fill="{P["ink"]}"/>',
         "".join(f'<circle cx="{(k * 137) % 512}" cy="{(k * 89) % 512}" r="{3 + k % 3}" fill="{P["yellowLight"]}"/>' for k in range(40)),
         f'<circle cx="90" cy="420" r="70" fill="{P["purple"]}"/><circle cx="70" cy="400" r="14" fill="{P["purpleLight"]}"/>',
         f'<path d="M256 40 Q340 140 330 330 L182 330 Q172 140 256 40 Z" fill="{CREAM}"/><path d="M256 40 Q340 140 330 330 L270 330 Q290 150 256 40 Z" fill="{P["grey"]}"/>',
         f'<circle cx="256" cy="200" r="44" fill="{P["blueDark"]}"/><circle cx="256" cy="200" r="32" fill="{P["blue"]}"/><circle cx="244" cy="188" r="10" fill="{P["blueLight"]}"/>',
         f'<path d="M182 260 L120 360 L182 330 Z M330 260 L392 360 L330 330 Z" fill="{P["red"]}" stroke="{P["redDark"]}" stroke-width="8" stroke-linejoin="round"/>',
         f'<path d="M210 330 Q256 470 302 330 Z" fill="{P["orange"]}"/><path d="M232 330 Q256 420 280 330 Z" fill="{P["yellow"]}"/>']
    svg("CustomPicture_Rocket", 512, 512, "\n".join(b))


def garden():
    b = [f'<rect width="512" height="512" fill="{P["skyLight"]}"/>',
         f'<path d="M0 250 Q256 200 512 250 V512 H0 Z" fill="{P["greenPale"]}"/>',
         f'<path d="M0 330 Q256 290 512 330 V512 H0 Z" fill="{P["green"]}"/>']
    colours = [P["red"], P["pink"], P["purple"], P["orange"], WHITE, P["blue"]]
    for k in range(18):
        x = 30 + (k * 97) % 460
        y = 300 + (k * 53) % 190
        b.append(f'<path d="M{x} {y} V{y + 60}" stroke="{P["greenDark"]}" stroke-width="6"/>')
        b.append(flower(x, y, colours[k % 6], 16 + k % 3 * 4))
    b.append(f'<ellipse cx="380" cy="120" rx="40" ry="26" fill="{P["yellow"]}"/><path d="M362 100 V140 M384 96 V144" stroke="{INK}" stroke-width="8"/>'
             f'<ellipse cx="366" cy="92" rx="22" ry="14" fill="{WHITE}" fill-opacity="0.8"/><ellipse cx="396" cy="92" rx="22" ry="14" fill="{WHITE}" fill-opacity="0.8"/>')
    svg("CustomPicture_Garden", 512, 512, "\n".join(b))


def bunny():
    svg("Bunny", 380, 460, "\n".join([
        f'<ellipse cx="190" cy="446" rx="110" ry="14" fill="{INK}" fill-opacity="0.25"/>',
        f'<ellipse cx="140" cy="90" rx="34" ry="90" fill="{P["grey"]}"/><ellipse cx="140" cy="96" rx="16" ry="66" fill="{P["pinkLight"]}"/>',
        f'<ellipse cx="240" cy="90" rx="34" ry="90" fill="{P["grey"]}"/><ellipse cx="240" cy="96" rx="16" ry="66" fill="{P["pinkLight"]}"/>',
        f'<ellipse cx="190" cy="360" rx="110" ry="90" fill="{P["grey"]}"/><ellipse cx="205" cy="375" rx="70" ry="62" fill="{CREAM}"/>',
        f'<circle cx="190" cy="210" r="100" fill="{WHITE}"/><path d="M112 270 A100 100 0 0 0 288 240" fill="{P["grey"]}" fill-opacity="0.6"/>',
        eyes(190, 200, 38, 15),
        f'<ellipse cx="130" cy="240" rx="16" ry="10" fill="{P["pink"]}"/><ellipse cx="250" cy="240" rx="16" ry="10" fill="{P["pink"]}"/>',
        f'<path d="M180 236 L200 236 L190 248 Z" fill="{P["pinkDark"]}"/>',
        f'<path d="M170 258 Q190 274 210 258" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>',
        f'<ellipse cx="120" cy="430" rx="40" ry="18" fill="{P["grey"]}"/><ellipse cx="260" cy="430" rx="40" ry="18" fill="{P["grey"]}"/>']))


def ui():
    svg("SetCard", 420, 520, "\n".join([
        f'<rect x="8" y="18" width="404" height="494" rx="46" fill="{P["sandDark"]}"/>',
        f'<rect x="8" y="8" width="404" height="490" rx="46" fill="{CREAM}"/>',
        f'<rect x="30" y="30" width="360" height="446" rx="32" fill="{P["skyLight"]}"/>',
        f'<path d="M60 60 H200" stroke="{WHITE}" stroke-width="14" stroke-linecap="round"/>']))
    svg("CustomCard", 420, 520, "\n".join([
        f'<rect x="8" y="18" width="404" height="494" rx="46" fill="{P["sandDark"]}"/>',
        f'<rect x="8" y="8" width="404" height="490" rx="46" fill="{CREAM}"/>',
        f'<rect x="30" y="30" width="360" height="446" rx="32" fill="{P["yellowLight"]}"/>',
        f'<rect x="90" y="120" width="240" height="200" rx="20" fill="{P["brown"]}"/><rect x="108" y="138" width="204" height="164" rx="12" fill="{P["sky"]}"/>',
        f'<path d="M108 280 L170 210 L220 260 L250 230 L312 290 V302 H108 Z" fill="{P["green"]}"/><circle cx="270" cy="180" r="20" fill="{P["yellow"]}"/>',
        f'<circle cx="300" cy="350" r="52" fill="{P["orangeDark"]}"/><circle cx="296" cy="344" r="46" fill="{P["orange"]}"/>',
        f'<path d="M296 318 V370 M270 344 H322" stroke="{WHITE}" stroke-width="14" stroke-linecap="round"/>']))
    svg("SliderTrack", 560, 48, "\n".join([
        f'<rect x="0" y="6" width="560" height="40" rx="20" fill="{P["brownDark"]}"/>',
        f'<rect x="0" y="2" width="560" height="38" rx="19" fill="{P["sand"]}"/>',
        "".join(f'<circle cx="{28 + k * 126}" cy="21" r="7" fill="{P["sandDark"]}"/>' for k in range(5))]))
    svg("SliderFill", 560, 48, "\n".join([
        f'<rect x="0" y="2" width="560" height="38" rx="19" fill="{P["orange"]}"/>',
        f'<rect x="14" y="8" width="532" height="8" rx="4" fill="{P["orangeLight"]}"/>']))
    svg("SliderKnob", 96, 96, "\n".join([
        f'<circle cx="48" cy="52" r="42" fill="{P["blueDark"]}"/><circle cx="46" cy="46" r="40" fill="{P["blue"]}"/>',
        f'<path d="M24 34 a28 28 0 0 1 24 -16" fill="none" stroke="{P["blueLight"]}" stroke-width="8" stroke-linecap="round"/>']))
    cells = lambda vertical: "".join(
        f'<rect x="{14 + (k * 24 if vertical else 0)}" y="{14 + (0 if vertical else k * 24)}" width="{18 if vertical else 62}" height="{62 if vertical else 18}" rx="6" fill="{P["green"] if k % 2 else P["greenDark"]}"/>'
        for k in range(3))
    svg("RowsIcon", 90, 90, f'<rect x="2" y="2" width="86" height="86" rx="20" fill="{CREAM}"/>' + cells(False))
    svg("ColsIcon", 90, 90, f'<rect x="2" y="2" width="86" height="86" rx="20" fill="{CREAM}"/>' + cells(True))
    svg("PlayButton", 220, 220, "\n".join([
        f'<circle cx="110" cy="118" r="100" fill="{P["greenDark"]}"/><circle cx="106" cy="108" r="96" fill="{P["green"]}"/>',
        f'<path d="M50 70 a70 70 0 0 1 50 -40" fill="none" stroke="{P["greenLight"]}" stroke-width="14" stroke-linecap="round"/>',
        f'<path d="M84 64 L160 110 L84 156 Z" fill="{WHITE}" stroke="{WHITE}" stroke-width="16" stroke-linejoin="round"/>']))
    svg("ReplayButton", 220, 220, "\n".join([
        f'<circle cx="110" cy="118" r="100" fill="{P["purpleDark"]}"/><circle cx="106" cy="108" r="96" fill="{P["purple"]}"/>',
        f'<path d="M50 70 a70 70 0 0 1 50 -40" fill="none" stroke="{P["purpleLight"]}" stroke-width="14" stroke-linecap="round"/>',
        f'<path d="M150 110 A46 46 0 1 1 132 72" fill="none" stroke="{WHITE}" stroke-width="20" stroke-linecap="round"/>',
        f'<path d="M118 48 L150 70 L118 94 Z" fill="{WHITE}" stroke="{WHITE}" stroke-width="8" stroke-linejoin="round"/>']))
    svg("SelectionFrame", 260, 260, "\n".join([
        f'<rect x="8" y="8" width="244" height="244" rx="36" fill="none" stroke="{P["yellowDark"]}" stroke-width="16"/>',
        f'<rect x="8" y="4" width="244" height="244" rx="36" fill="none" stroke="{P["yellow"]}" stroke-width="12"/>']))
    svg("CustomPanel", 600, 600, "\n".join([
        f'<rect x="0" y="14" width="600" height="586" rx="50" fill="{P["purpleDark"]}"/>',
        f'<rect x="0" y="0" width="600" height="586" rx="50" fill="{P["purpleLight"]}"/>']))


if __name__ == "__main__":
    house(); cat(); rocket(); garden(); bunny(); ui()
    print("older jigsaw art written")
