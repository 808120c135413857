#!/usr/bin/env python3
"""Writes the path-tracing scene's pictures (content/Art/PathTrace) and its win skeleton
(content/Content/Skeletons/PathTrace/PathTraceWin.json): a meadow under a sky, the dotted track of the path
(one dot, repeated along the line), the path's fill (its drawn look in the first half of the picture, nothing in
the second: the line shows it scrolled), the start badge with a paw, the finish flag, and the win star with its
rays. Flat two-tone style, every colour from content/Art/palette.json, light from the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg, write_skeleton, key  # noqa: E402

OUT = os.path.join(ART, "PathTrace")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)


def cloud(x, y, s):
    d = (f"M{x - 60 * s:.1f} {y + 20 * s:.1f} Q{x - 70 * s:.1f} {y - 10 * s:.1f} {x - 36 * s:.1f} {y - 12 * s:.1f} "
         f"Q{x - 26 * s:.1f} {y - 44 * s:.1f} {x + 6 * s:.1f} {y - 36 * s:.1f} Q{x + 30 * s:.1f} {y - 56 * s:.1f} {x + 46 * s:.1f} {y - 22 * s:.1f} "
         f"Q{x + 76 * s:.1f} {y - 18 * s:.1f} {x + 66 * s:.1f} {y + 20 * s:.1f} Z")
    return (f'<path d="{d}" fill="{WHITE}"/>'
            f'<path d="M{x - 58 * s:.1f} {y + 12 * s:.1f} Q{x + 4 * s:.1f} {y + 26 * s:.1f} {x + 64 * s:.1f} {y + 12 * s:.1f} '
            f'L{x + 66 * s:.1f} {y + 20 * s:.1f} L{x - 60 * s:.1f} {y + 20 * s:.1f} Z" fill="{P["skyLight"]}"/>')


def flower(x, y, c, r=9):
    petals = "".join(f'<circle cx="{x + r * math.cos(a):.1f}" cy="{y + r * math.sin(a):.1f}" r="{r * 0.7:.1f}" fill="{c}"/>'
                     for a in [k * math.pi * 2 / 5 - math.pi / 2 for k in range(5)])
    return petals + f'<circle cx="{x}" cy="{y}" r="{r * 0.55:.1f}" fill="{P["yellow"]}"/>'


def meadow():
    b = [f'<rect width="1920" height="1080" fill="{P["skyMid"]}"/>',
         f'<circle cx="600" cy="130" r="86" fill="{P["yellowLight"]}"/><circle cx="600" cy="130" r="64" fill="{P["yellow"]}"/>',
         f'<path d="M576 110 a30 30 0 0 1 30 -26" fill="none" stroke="{WHITE}" stroke-opacity="0.6" stroke-width="10" stroke-linecap="round"/>',
         cloud(300, 170, 1.6), cloud(900, 120, 1.1), cloud(1300, 230, 1.3),
         # far hills: light and pale
         f'<path d="M0 520 Q260 380 560 470 Q860 560 1160 430 Q1480 300 1920 460 V1080 H0 Z" fill="{P["greenPaleLight"]}"/>',
         f'<path d="M0 600 Q360 470 760 560 Q1160 650 1500 540 Q1720 470 1920 520 V1080 H0 Z" fill="{P["greenPale"]}"/>',
         f'<path d="M0 600 Q360 470 760 560 Q1160 650 1500 540 Q1720 470 1920 520" fill="none" stroke="{P["greenPaleLight"]}" stroke-width="8"/>',
         # the near field with its rim and shade
         f'<path d="M0 690 Q480 610 980 670 Q1480 730 1920 650 V1080 H0 Z" fill="{P["green"]}"/>',
         f'<path d="M0 690 Q480 610 980 670 Q1480 730 1920 650" fill="none" stroke="{P["greenLight"]}" stroke-width="10"/>',
         f'<path d="M0 960 Q600 900 1200 950 Q1600 985 1920 940 V1080 H0 Z" fill="{P["greenDark"]}" fill-opacity="0.55"/>']
    for k in range(34):
        x = (k * 157 + 40) % 1900 + 10
        y = 720 + (k * 71) % 330
        b.append(f'<path d="M{x} {y} q5 -16 10 0 q5 -14 10 0" fill="none" stroke="{P["greenDark"]}" stroke-width="4" stroke-linecap="round"/>')
    colours = [P["pink"], P["red"], P["purple"], WHITE, P["orange"]]
    for k in range(16):
        x = (k * 233 + 90) % 1860 + 30
        y = 760 + (k * 97) % 280
        b.append(flower(x, y, colours[k % 5], 10 if k % 3 else 13))
    svg("Meadow", 1920, 1080, "\n".join(b))


def track():
    # One dot of the dotted track and the gap after it: a cream stone with its shade and rim (the line repeats it
    # every two widths).
    svg("PathDots", 128, 64, "\n".join([
        f'<circle cx="32" cy="32" r="24" fill="{P["sandDark"]}"/>',
        f'<circle cx="31" cy="30" r="21" fill="{CREAM}"/>',
        f'<path d="M14 38 a18 18 0 0 0 34 0" fill="{P["sand"]}"/>',
        f'<circle cx="24" cy="23" r="6" fill="{WHITE}"/>']))
    # The fill: the first half is the drawn path (u along the line, v across it), the second half is empty.
    svg("PathFill", 256, 64, "\n".join([
        f'<rect x="0" y="6" width="128" height="52" fill="{P["orangeDark"]}"/>',
        f'<rect x="0" y="6" width="128" height="40" fill="{P["orange"]}"/>',
        f'<rect x="0" y="14" width="128" height="8" fill="{P["orangeLight"]}"/>',
        "".join(f'<circle cx="{8 + 16 * k}" cy="36" r="3" fill="{P["orangeDark"]}" fill-opacity="0.6"/>' for k in range(8))]))


def markers():
    paw = (f'<ellipse cx="100" cy="118" rx="30" ry="25" fill="{WHITE}"/>'
           + "".join(f'<ellipse cx="{x}" cy="{y}" rx="11" ry="14" fill="{WHITE}"/>' for x, y in [(62, 86), (86, 66), (114, 66), (138, 86)]))
    svg("PathStart", 200, 200, "\n".join([
        f'<ellipse cx="100" cy="184" rx="70" ry="12" fill="{INK}" fill-opacity="0.18"/>',
        f'<circle cx="100" cy="100" r="84" fill="{P["blueDark"]}"/>',
        f'<circle cx="96" cy="94" r="76" fill="{P["blue"]}"/>',
        f'<path d="M44 70 a60 60 0 0 1 52 -40" fill="none" stroke="{P["blueLight"]}" stroke-width="12" stroke-linecap="round"/>',
        paw]))
    svg("PathEnd", 200, 240, "\n".join([
        f'<ellipse cx="70" cy="226" rx="60" ry="10" fill="{INK}" fill-opacity="0.18"/>',
        f'<rect x="56" y="20" width="14" height="206" rx="7" fill="{P["brownDark"]}"/>',
        f'<rect x="56" y="20" width="7" height="206" rx="3.5" fill="{P["brown"]}"/>',
        f'<circle cx="63" cy="20" r="14" fill="{P["yellow"]}"/><circle cx="59" cy="16" r="5" fill="{P["yellowLight"]}"/>',
        f'<path d="M70 34 Q130 20 186 44 Q150 74 186 104 Q130 84 70 104 Z" fill="{P["red"]}"/>',
        f'<path d="M70 84 Q130 70 186 104 Q130 84 70 104 Z" fill="{P["redDark"]}"/>',
        f'<path d="M82 48 Q120 40 150 50" fill="none" stroke="{P["redLight"]}" stroke-width="7" stroke-linecap="round"/>']))


def star_path(cx, cy, ro, ri, n=5, rot=-90, r=0.0):
    pts = []
    for k in range(n * 2):
        a = math.radians(rot + k * 180 / n)
        rr = ro if k % 2 == 0 else ri
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return "M" + " L".join(f"{x:.1f} {y:.1f}" for x, y in pts) + " Z"


def win():
    svg("WinRays", 600, 600, "\n".join(
        [f'<circle cx="300" cy="300" r="250" fill="{P["yellowLight"]}" fill-opacity="0.35"/>']
        + [f'<path d="M300 300 L{300 + 290 * math.cos(math.radians(a - 7)):.1f} {300 + 290 * math.sin(math.radians(a - 7)):.1f} '
           f'A290 290 0 0 1 {300 + 290 * math.cos(math.radians(a + 7)):.1f} {300 + 290 * math.sin(math.radians(a + 7)):.1f} Z" '
           f'fill="{P["yellowLight"]}" fill-opacity="0.7"/>' for a in range(0, 360, 30)]))
    body = star_path(200, 210, 180, 88)
    svg("WinStar", 400, 400, "\n".join([
        f'<path d="{body}" fill="{P["yellowDark"]}" stroke="{P["yellowDark"]}" stroke-width="26" stroke-linejoin="round"/>',
        f'<path d="{star_path(194, 202, 170, 82)}" fill="{P["yellow"]}" stroke="{P["yellow"]}" stroke-width="22" stroke-linejoin="round"/>',
        f'<path d="M120 140 L170 60" stroke="{P["yellowLight"]}" stroke-width="16" stroke-linecap="round"/>',
        f'<circle cx="160" cy="200" r="17" fill="{INK}"/><circle cx="240" cy="200" r="17" fill="{INK}"/>',
        f'<circle cx="166" cy="193" r="6" fill="{WHITE}"/><circle cx="246" cy="193" r="6" fill="{WHITE}"/>',
        f'<ellipse cx="128" cy="238" rx="18" ry="11" fill="{P["pink"]}"/><ellipse cx="272" cy="238" rx="18" ry="11" fill="{P["pink"]}"/>',
        f'<path d="M168 246 Q200 282 232 246" fill="none" stroke="{INK}" stroke-width="11" stroke-linecap="round"/>']))
    write_skeleton("PathTrace/PathTraceWin", {
        "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "rays", "parent": "root"}, {"name": "star", "parent": "root"}],
        "slots": [{"name": "rays", "bone": "rays", "attachment": "rays"}, {"name": "star", "bone": "star", "attachment": "star"}],
        "skins": {"default": {
            "rays": {"rays": {"sprite": "PathTrace/WinRays", "width": 600, "height": 600}},
            "star": {"star": {"sprite": "PathTrace/WinStar", "width": 400, "height": 400}}}},
        "animations": {
            "Giris": {"duration": 0.6, "bones": {
                "star": {"scale": [key(0, x=0.1, y=0.1), key(0.35, x=1.18, y=1.18), key(0.6, x=1, y=1)],
                         "rotate": [key(0, angle=-40), key(0.6, angle=0)]},
                "rays": {"scale": [key(0, x=0.2, y=0.2), key(0.6, x=1, y=1)], "rotate": [key(0, angle=0), key(0.6, angle=15)]}}},
            "Idle": {"duration": 1.2, "bones": {
                "star": {"translate": [key(0, x=0, y=0), key(0.6, x=0, y=14), key(1.2, x=0, y=0)],
                         "scale": [key(0, x=1, y=1), key(0.6, x=1.04, y=0.97), key(1.2, x=1, y=1)]},
                "rays": {"rotate": [key(0, angle=15), key(1.2, angle=45)]}}},
            "Cikis": {"duration": 0.5, "bones": {
                "star": {"scale": [key(0, x=1, y=1), key(0.15, x=1.12, y=1.12), key(0.5, x=0.05, y=0.05)]},
                "rays": {"scale": [key(0, x=1, y=1), key(0.5, x=0.05, y=0.05)]}}},
        }})


if __name__ == "__main__":
    meadow(); track(); markers(); win()
    print("path trace art written")
