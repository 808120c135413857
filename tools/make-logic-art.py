#!/usr/bin/env python3
"""Writes the pictures of the two logic games (content/Art/Logic) and their animators (content/Resources/Games/Logic,
the engine's animator format).
Sorting: the countryside, the rails tile, the tractor and its smoke puff, a freight wagon per category colour
with a plate for the category's emblem, the wheel, the hitch, the picture card and the confetti pieces; the
wagon ("Moving", "AnimSpeed", "Hovering", "IsCorrect"), picture ("JumpIn") and smoke animators.
Silhouette: the playroom, the cabin with its door, the trap door, the answer box with its lid, the host
robot (idle, button press, happy), the win banner, and the twelve questions, each as a base picture and two
versions that differ in outline only; the cabin, trap door, box, host and win animators.
Flat two-tone style, every colour from content/Art/palette.json, light from the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, RESOURCES, P, write_svg, write_json  # noqa: E402

OUT = os.path.join(ART, "Logic")
ANIM = os.path.join(RESOURCES, "Games", "Logic")
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body if isinstance(body, str) else "\n".join(body))


def rr(x, y, w, h, r, fill, extra=""):
    return f'<rect x="{x:g}" y="{y:g}" width="{w:g}" height="{h:g}" rx="{r:g}" fill="{fill}"{extra}/>'


def cloud(cx, cy, s, fill, shade):
    """One merged cloud: puffs on a flat base, a shade band along the bottom."""
    d = (f"M{cx - 90 * s:g} {cy + 30 * s:g} Q{cx - 120 * s:g} {cy:g} {cx - 80 * s:g} {cy - 14 * s:g} "
         f"Q{cx - 70 * s:g} {cy - 60 * s:g} {cx - 20 * s:g} {cy - 46 * s:g} Q{cx + 10 * s:g} {cy - 86 * s:g} {cx + 50 * s:g} {cy - 50 * s:g} "
         f"Q{cx + 110 * s:g} {cy - 50 * s:g} {cx + 100 * s:g} {cy:g} Q{cx + 130 * s:g} {cy + 20 * s:g} {cx + 90 * s:g} {cy + 30 * s:g} Z")
    return (f'<path d="{d}" fill="{fill}"/>'
            f'<path d="M{cx - 96 * s:g} {cy + 22 * s:g} H{cx + 100 * s:g} Q{cx + 96 * s:g} {cy + 30 * s:g} {cx + 90 * s:g} {cy + 30 * s:g} H{cx - 90 * s:g} Z" fill="{shade}"/>')


# ---- sorting ------------------------------------------------------------------------------------------------

WAGONS = ["Orange", "Red", "Blue", "Green", "Pink", "Yellow", "Purple", "Emerald"]


def sorting_background():
    b = [f'<rect width="1920" height="1080" fill="{P["sky"]}"/>',
         f'<circle cx="1660" cy="170" r="90" fill="{P["yellowLight"]}"/>',
         f'<circle cx="1660" cy="170" r="66" fill="{P["yellow"]}"/>',
         cloud(330, 150, 1.1, WHITE, P["skyLight"]), cloud(1020, 110, 0.8, WHITE, P["skyLight"]), cloud(1350, 300, 0.6, WHITE, P["skyLight"]),
         # far hills, light and pale
         f'<path d="M0 640 Q240 470 520 600 Q800 700 1060 560 Q1340 430 1620 590 Q1780 660 1920 560 V1080 H0 Z" fill="{P["greenPaleLight"]}"/>',
         # near hills with a rim highlight
         f'<path d="M0 760 Q300 610 640 730 Q980 840 1300 700 Q1600 590 1920 720 V1080 H0 Z" fill="{P["greenPale"]}"/>',
         f'<path d="M0 760 Q300 610 640 730 Q980 840 1300 700 Q1600 590 1920 720" fill="none" stroke="{P["greenPaleLight"]}" stroke-width="10"/>',
         f'<path d="M1300 700 Q1600 590 1920 720 V780 Q1600 660 1300 760 Z" fill="{P["greenPaleDark"]}" fill-opacity="0.5"/>',
         # the field the rails cross
         f'<rect y="860" width="1920" height="220" fill="{P["green"]}"/>',
         f'<rect y="860" width="1920" height="14" fill="{P["greenLight"]}"/>',
         f'<rect y="1000" width="1920" height="80" fill="{P["greenDark"]}" fill-opacity="0.35"/>']
    # a farm house, trees and tufts for detail
    b += [f'<g transform="translate(560 560) scale(0.7)">{rr(0, 40, 150, 110, 10, P["redLight"])}'
          f'<path d="M-14 50 L75 -20 L164 50 Z" fill="{P["redDark"]}"/>{rr(55, 90, 40, 60, 6, P["brown"])}'
          f'{rr(15, 70, 30, 28, 5, P["skyLight"])}{rr(105, 70, 30, 28, 5, P["skyLight"])}</g>']
    for x, y, s in ((1480, 640, 1.0), (1560, 670, 0.8), (760, 700, 0.9)):
        b.append(f'<g transform="translate({x} {y}) scale({s})">{rr(-10, 40, 20, 70, 8, P["brownDark"])}'
                 f'<circle cx="0" cy="10" r="56" fill="{P["greenDark"]}"/><circle cx="-14" cy="-4" r="40" fill="{P["green"]}"/>'
                 f'<circle cx="-24" cy="-18" r="12" fill="{P["greenLight"]}"/></g>')
    for x in range(60, 1920, 170):
        y = 990 + (x * 7) % 60
        b.append(f'<path d="M{x} {y} q6 -22 12 0 q6 -18 12 0" fill="none" stroke="{P["greenLight"]}" stroke-width="6" stroke-linecap="round"/>')
    for x in range(140, 1920, 260):
        y = 1030 + (x * 3) % 30
        b.append(f'<circle cx="{x}" cy="{y}" r="9" fill="{P["yellow"]}"/><circle cx="{x}" cy="{y}" r="4" fill="{P["orange"]}"/>')
    svg("Sorting/Background", 1920, 1080, b)


def rails():
    """A tile of the track: the rail over two sleepers on a bed of sand (200 x 90)."""
    svg("Sorting/Rails", 200, 90, [
        f'<rect y="34" width="200" height="56" fill="{P["sand"]}"/>', f'<rect y="76" width="200" height="14" fill="{P["sandDark"]}"/>',
        f'<circle cx="40" cy="70" r="4" fill="{P["sandDark"]}"/><circle cx="150" cy="64" r="3" fill="{P["sandDark"]}"/>',
        rr(18, 18, 56, 40, 8, P["brown"]), rr(118, 18, 56, 40, 8, P["brown"]),
        rr(18, 46, 56, 12, 6, P["brownDark"]), rr(118, 46, 56, 12, 6, P["brownDark"]),
        f'<rect y="10" width="200" height="14" fill="{P["greyDark"]}"/>',
        f'<rect y="10" width="200" height="5" fill="{P["grey"]}"/>'])


def tractor():
    """A chunky red tractor facing left, its wheels on the bottom edge (340 x 300)."""
    b = [f'<ellipse cx="170" cy="292" rx="150" ry="8" fill="{INK}" fill-opacity="0.2"/>',
         # exhaust pipe
         rr(86, 40, 20, 110, 8, P["greyDark"]), rr(80, 34, 32, 16, 6, INK),
         # the hood and the cab
         f'<path d="M30 150 Q30 120 60 120 H190 V250 H40 Q30 250 30 235 Z" fill="{P["red"]}"/>',
         f'<path d="M30 200 H190 V250 H40 Q30 250 30 235 Z" fill="{P["redDark"]}"/>',
         rr(180, 60, 130, 190, 20, P["red"]), rr(180, 200, 130, 50, 16, P["redDark"]),
         rr(198, 78, 94, 78, 14, P["skyLight"]), f'<path d="M204 84 L236 84 L206 140 Z" fill="{WHITE}" fill-opacity="0.6"/>',
         rr(170, 46, 150, 22, 11, P["redDark"]),
         f'<path d="M48 132 H170" stroke="{P["redLight"]}" stroke-width="8" stroke-linecap="round"/>',
         # grille and lamp
         rr(24, 150, 18, 60, 6, P["greyDark"]), f'<circle cx="40" cy="140" r="12" fill="{P["yellow"]}"/>',
         f'<circle cx="37" cy="137" r="4" fill="{WHITE}"/>']
    # wheels: a small front wheel and a big rear one, each with a hub
    for cx, cy, r in ((80, 252, 44), (248, 226, 70)):
        b += [f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{INK}"/>', f'<circle cx="{cx}" cy="{cy}" r="{r * 0.62:g}" fill="{P["inkLight"]}"/>',
              f'<circle cx="{cx}" cy="{cy}" r="{r * 0.42:g}" fill="{P["yellow"]}"/>', f'<circle cx="{cx}" cy="{cy}" r="{r * 0.16:g}" fill="{P["yellowDark"]}"/>']
        for k in range(8):
            a = k * math.pi / 4
            b.append(f'<rect x="{cx + math.cos(a) * r * 0.82 - 6:.1f}" y="{cy + math.sin(a) * r * 0.82 - 6:.1f}" width="12" height="12" rx="3" fill="{P["inkLight"]}"/>')
    svg("Sorting/Tractor", 340, 300, b)
    svg("Sorting/Smoke", 120, 100, [cloud(60, 56, 0.42, P["grey"], P["greyDark"])])


def wagon(colour):
    base, dark, light = P[colour.lower()], P[colour.lower() + "Dark"], P[colour.lower() + "Light"]
    b = [f'<ellipse cx="180" cy="244" rx="170" ry="6" fill="{INK}" fill-opacity="0.2"/>',
         rr(40, 206, 280, 20, 8, P["inkLight"]),
         # the open-top body with its rim, shade and planks
         rr(14, 28, 332, 184, 22, base),
         f'<path d="M14 150 H346 V190 Q346 212 324 212 H36 Q14 212 14 190 Z" fill="{dark}"/>',
         rr(6, 18, 348, 26, 13, dark), rr(16, 22, 150, 8, 4, light),
         f'<path d="M70 52 V190 M290 52 V190" stroke="{dark}" stroke-width="10" stroke-linecap="round"/>',
         f'<g fill="{light}" fill-opacity="0.6">' + "".join(f'<circle cx="{x}" cy="196" r="5"/>' for x in range(40, 330, 36)) + "</g>",
         # the plate the category's emblem stands on
         f'<circle cx="180" cy="145" r="66" fill="{dark}"/>', f'<circle cx="180" cy="140" r="62" fill="{CREAM}"/>',
         f'<path d="M132 112 A62 62 0 0 1 200 80" fill="none" stroke="{WHITE}" stroke-width="8" stroke-linecap="round"/>']
    svg(f"Sorting/Wagon{colour}", 360, 250, b)


def sorting_parts():
    b = [f'<circle cx="35" cy="35" r="33" fill="{INK}"/>', f'<circle cx="35" cy="35" r="22" fill="{P["greyDark"]}"/>',
         f'<circle cx="35" cy="35" r="9" fill="{P["grey"]}"/>']
    for k in range(4):
        a = k * math.pi / 2
        b.append(f'<path d="M{35 + math.cos(a) * 10:.1f} {35 + math.sin(a) * 10:.1f} L{35 + math.cos(a) * 21:.1f} {35 + math.sin(a) * 21:.1f}" stroke="{P["grey"]}" stroke-width="6" stroke-linecap="round"/>')
    svg("Sorting/Wheel", 70, 70, b)
    svg("Sorting/Hitch", 40, 24, [rr(0, 6, 40, 12, 6, P["inkLight"]), f'<circle cx="32" cy="12" r="9" fill="{INK}"/>'])
    svg("Sorting/PictureCard", 250, 250, [
        f'<circle cx="129" cy="131" r="116" fill="{INK}" fill-opacity="0.18"/>',
        f'<circle cx="125" cy="125" r="116" fill="{P["sandDark"]}"/>', f'<circle cx="125" cy="121" r="110" fill="{CREAM}"/>',
        f'<path d="M55 80 A100 100 0 0 1 140 24" fill="none" stroke="{WHITE}" stroke-width="12" stroke-linecap="round"/>'])
    for c in ("Red", "Yellow", "Blue", "Green", "Pink"):
        svg(f"Sorting/Confetti{c}", 24, 36, [rr(2, 2, 20, 32, 6, P[c.lower()]), rr(2, 20, 20, 14, 6, P[c.lower() + "Dark"])])


# ---- animators ----------------------------------------------------------------------------------------------

def track(path, prop, *keys):
    return {"path": path, "property": prop, "keys": [{"time": t, "value": v} for t, v in keys]}


def clip(name, length, loop, *tracks):
    return {"name": name, "length": length, "loop": loop, "tracks": list(tracks)}


def when(param, mode="if"):
    return [{"parameter": param, "mode": mode}]


def save(name, data):
    write_json(os.path.join(ANIM, name + ".json"), {"name": name, **data}, newline=False)


S = lambda x, y=None: [x, x if y is None else y, 1]
R = lambda a: [0, 0, a]
Pt = lambda x, y: [x, y, 0]


def sorting_animators():
    save("Wagon", {
        "parameters": [{"name": "Moving", "type": "bool"}, {"name": "AnimSpeed", "type": "float", "default": 0},
                       {"name": "Hovering", "type": "bool"}, {"name": "IsCorrect", "type": "trigger"}],
        "clips": [clip("idle", 2, True, track("Body", "localScale", (0, S(1)), (1, S(1.01, 0.99)), (2, S(1)))),
                  clip("hover", 0.6, True, track("Body", "localScale", (0, S(1.06, 1.08)), (0.3, S(1.08, 1.1)), (0.6, S(1.06, 1.08)))),
                  clip("correct", 0.5, False, track("Body", "localScale", (0, S(1)), (0.12, S(1.14, 0.86)), (0.28, S(0.94, 1.1)), (0.5, S(1))))],
        "states": [{"name": "Idle", "clip": "idle"}, {"name": "Hover", "clip": "hover"}, {"name": "Correct", "clip": "correct"}],
        "defaultState": "Idle",
        "transitions": [{"from": "Idle", "to": "Hover", "duration": 0.1, "conditions": when("Hovering")},
                        {"from": "Hover", "to": "Idle", "duration": 0.1, "conditions": when("Hovering", "ifnot")},
                        {"from": "any", "to": "Correct", "duration": 0.05, "conditions": when("IsCorrect")},
                        {"from": "Correct", "to": "Idle", "duration": 0.1, "exitTime": 1}]})
    save("SortingPicture", {
        "parameters": [{"name": "JumpIn", "type": "trigger"}],
        "clips": [clip("idle", 2.4, True, track("", "localScale", (0, S(1)), (1.2, S(1.04, 0.97)), (2.4, S(1)))),
                  clip("jump", 0.5, False, track("", "localPosition", (0, Pt(0, 0)), (0.25, Pt(0, 1.0)), (0.5, Pt(0, 0))),
                       track("", "localScale", (0, S(1)), (0.25, S(0.9, 1.1)), (0.5, S(0.45))))],
        "states": [{"name": "Idle", "clip": "idle"}, {"name": "JumpIn", "clip": "jump"}], "defaultState": "Idle",
        "transitions": [{"from": "any", "to": "JumpIn", "duration": 0, "conditions": when("JumpIn")}]})
    save("TractorSmoke", {
        "clips": [clip("puff", 0.8, True, track("", "localScale", (0, S(0.4)), (0.5, S(1.1)), (0.8, S(0.2))),
                       track("", "localPosition", (0, Pt(-0.6, 3.1)), (0.8, Pt(0.1, 3.9))))],
        "states": [{"name": "Puff", "clip": "puff"}], "defaultState": "Puff", "transitions": []})



# ---- silhouette ---------------------------------------------------------------------------------------------

def eye(x, y, r=9):
    return f'<circle cx="{x:g}" cy="{y:g}" r="{r}" fill="{INK}"/><circle cx="{x + r * 0.35:g}" cy="{y - r * 0.35:g}" r="{r * 0.35:g}" fill="{WHITE}"/>'


def shine(x, y, rx, ry, rot=-25):
    return f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{WHITE}" fill-opacity="0.35" transform="rotate({rot} {x} {y})"/>'


def q_cat(v):
    c, d = P["orange"], P["orangeDark"]
    b = []
    if v != 1:
        b.append(f'<path d="M150 180 Q205 170 196 110 Q192 90 180 96" fill="none" stroke="{d}" stroke-width="18" stroke-linecap="round"/>')
    b += [f'<ellipse cx="112" cy="160" rx="58" ry="46" fill="{c}"/>', f'<path d="M60 170 Q112 214 166 170 Q150 206 112 206 Q74 206 60 170 Z" fill="{d}"/>']
    if v != 2:
        b += [f'<path d="M62 70 L56 18 Q58 10 66 14 L102 44 Z" fill="{c}"/>', f'<path d="M162 70 L168 18 Q166 10 158 14 L122 44 Z" fill="{c}"/>',
              f'<path d="M66 54 L64 28 L86 46 Z" fill="{P["pink"]}"/>', f'<path d="M158 54 L160 28 L138 46 Z" fill="{P["pink"]}"/>']
    b += [f'<circle cx="112" cy="82" r="52" fill="{c}"/>', eye(92, 78), eye(132, 78), f'<ellipse cx="112" cy="98" rx="8" ry="6" fill="{P["pink"]}"/>',
          f'<path d="M100 108 q12 10 24 0" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>', shine(88, 52, 16, 8)]
    return b


def q_rabbit(v):
    c, d = P["grey"], P["greyDark"]
    b = []
    ears = [(86, -12), (138, 12)] if v == 0 else ([(100, 0)] if v == 1 else [])
    for x, rot in ears:
        b += [f'<ellipse cx="{x}" cy="46" rx="20" ry="46" fill="{c}" transform="rotate({rot} {x} 90)"/>',
              f'<ellipse cx="{x}" cy="50" rx="9" ry="32" fill="{P["pinkLight"]}" transform="rotate({rot} {x} 90)"/>']
    if v == 2:
        b += [f'<circle cx="82" cy="86" r="20" fill="{c}"/>', f'<circle cx="142" cy="86" r="20" fill="{c}"/>']
    b += [f'<ellipse cx="112" cy="168" rx="62" ry="42" fill="{c}"/>', f'<path d="M52 172 Q112 216 172 172 Q160 208 112 208 Q64 208 52 172 Z" fill="{d}"/>',
          f'<circle cx="178" cy="168" r="18" fill="{WHITE}"/>',
          f'<circle cx="112" cy="116" r="46" fill="{c}"/>', eye(94, 110), eye(130, 110), f'<ellipse cx="112" cy="128" rx="7" ry="5" fill="{P["pink"]}"/>',
          f'<path d="M106 136 h12" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>', shine(92, 90, 14, 7)]
    return b


def q_fish(v):
    c, d = P["blue"], P["blueDark"]
    b = []
    if v != 2:
        b.append(f'<path d="M160 112 L206 70 Q214 66 212 76 L204 112 L212 148 Q214 158 206 154 Z" fill="{d}"/>')
    if v != 1:
        b.append(f'<path d="M76 74 Q104 30 146 66 Z" fill="{d}"/>')
    b += [f'<ellipse cx="104" cy="112" rx="74" ry="48" fill="{c}"/>', f'<path d="M34 124 Q104 176 176 122 Q160 160 104 160 Q50 160 34 124 Z" fill="{d}"/>',
          f'<path d="M104 82 Q124 112 104 142" fill="none" stroke="{P["blueLight"]}" stroke-width="8" stroke-linecap="round"/>',
          eye(62, 100, 10), f'<path d="M34 118 q8 6 16 0" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>', shine(80, 84, 18, 8)]
    return b


def q_house(v):
    b = []
    if v != 1:
        b.append(rr(142, 30 if v == 0 else 50, 26, 60, 5, P["brownDark"]))
    b += [rr(42, 100, 136, 106, 8, P["yellow"]), f'<path d="M42 170 H178 V198 Q178 206 170 206 H50 Q42 206 42 198 Z" fill="{P["yellowDark"]}"/>']
    if v == 2:
        b += [rr(30, 80, 160, 28, 8, P["red"]), rr(30, 98, 160, 10, 5, P["redDark"])]
    else:
        b += [f'<path d="M24 108 L110 30 L196 108 Q200 116 190 116 H30 Q20 116 24 108 Z" fill="{P["red"]}"/>',
              f'<path d="M110 30 L196 108 Q200 116 190 116 H110 Z" fill="{P["redDark"]}"/>']
    b += [rr(94, 140, 34, 66, 8, P["brown"]), rr(58, 130, 28, 28, 5, P["skyLight"]), rr(136, 130, 28, 28, 5, P["skyLight"])]
    return b


def q_tree(v):
    g, gd = P["green"], P["greenDark"]
    b = [rr(98, 130, 26, 78, 8, P["brown"]), rr(112, 130, 12, 78, 6, P["brownDark"])]
    if v == 1:
        b += [f'<path d="M116 168 L160 140" stroke="{P["brown"]}" stroke-width="12" stroke-linecap="round"/>', f'<circle cx="168" cy="132" r="22" fill="{g}"/>']
    if v == 2:
        b += [f'<ellipse cx="110" cy="86" rx="44" ry="72" fill="{g}"/>', f'<path d="M110 14 Q154 60 154 86 Q154 150 110 158 Z" fill="{gd}"/>']
    else:
        b += [f'<circle cx="110" cy="84" r="64" fill="{g}"/>', f'<path d="M150 34 A64 64 0 0 1 110 148 Q160 110 150 34 Z" fill="{gd}"/>',
              f'<circle cx="86" cy="66" r="9" fill="{P["red"]}"/><circle cx="124" cy="100" r="9" fill="{P["red"]}"/><circle cx="80" cy="110" r="9" fill="{P["red"]}"/>']
    b.append(shine(96, 44, 10, 6) if v == 2 else shine(80, 44, 18, 9))
    return b


def q_car(v):
    c, d = P["blue"], P["blueDark"]
    b = []
    if v != 1:
        b += [f'<path d="M60 110 Q66 64 100 62 H138 Q164 64 172 110 Z" fill="{c}"/>', rr(80, 74, 34, 30, 6, P["skyLight"]), rr(122, 74, 34, 30, 6, P["skyLight"])]
    b += [rr(18, 104, 188, 60, 22, c), rr(18, 140, 188, 24, 12, d), f'<circle cx="196" cy="122" r="7" fill="{P["yellow"]}"/>']
    if v != 2:
        for x in (62, 162):
            b += [f'<circle cx="{x}" cy="168" r="28" fill="{INK}"/>', f'<circle cx="{x}" cy="168" r="12" fill="{P["grey"]}"/>']
    b.append(shine(60, 116, 20, 6, 0))
    return b


def q_cup(v):
    c, d = P["pink"], P["pinkDark"]
    b = []
    handles = [] if v == 1 else ([164] if v == 0 else [164, 56])
    for x in handles:
        side = 1 if x > 110 else -1
        b.append(f'<path d="M{x} 100 Q{x + side * 44} 100 {x + side * 40} 140 Q{x + side * 36} 172 {x} 166" fill="none" stroke="{d}" stroke-width="16" stroke-linecap="round"/>')
    b += [f'<path d="M56 70 H164 L156 186 Q154 204 136 204 H84 Q66 204 64 186 Z" fill="{c}"/>',
          f'<path d="M110 70 H164 L156 186 Q154 204 136 204 H110 Z" fill="{d}"/>', f'<ellipse cx="110" cy="70" rx="54" ry="12" fill="{P["brownDark"]}"/>',
          f'<path d="M92 40 q-10 -14 0 -28 M124 44 q-10 -14 0 -28" fill="none" stroke="{P["grey"]}" stroke-width="6" stroke-linecap="round"/>',
          f'<circle cx="96" cy="130" r="10" fill="{P["pinkLight"]}"/><circle cx="130" cy="156" r="7" fill="{P["pinkLight"]}"/>']
    return b


def q_star(v):
    n = 5 if v == 0 else (4 if v == 1 else 6)
    pts = []
    for k in range(2 * n):
        r = 96 if k % 2 == 0 else 42
        a = -math.pi / 2 + k * math.pi / n
        pts.append(f"{110 + r * math.cos(a):.1f} {112 + r * math.sin(a):.1f}")
    d = "M" + " L".join(pts) + " Z"
    return [f'<path d="{d}" fill="{P["yellow"]}" stroke="{P["yellow"]}" stroke-width="14" stroke-linejoin="round"/>',
            f'<path d="M110 112 L{pts[2]} L{pts[3]} L{pts[4]} Z" fill="{P["yellowDark"]}"/>',
            eye(94, 112), eye(126, 112), f'<path d="M100 132 q10 10 20 0" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>']


def q_bear(v):
    c, d = P["brown"], P["brownDark"]
    b = []
    ears = [(54, 58), (166, 58)] if v == 0 else ([(54, 58)] if v == 1 else [])
    for x, y in ears:
        b += [f'<circle cx="{x}" cy="{y}" r="30" fill="{c}"/>', f'<circle cx="{x}" cy="{y}" r="15" fill="{P["sand"]}"/>']
    b += [f'<circle cx="110" cy="120" r="80" fill="{c}"/>', f'<path d="M176 76 A80 80 0 0 1 110 200 Q180 150 176 76 Z" fill="{d}"/>',
          f'<ellipse cx="110" cy="146" rx="40" ry="30" fill="{P["sand"]}"/>', f'<ellipse cx="110" cy="134" rx="12" ry="9" fill="{INK}"/>',
          eye(84, 106, 10), eye(136, 106, 10), f'<path d="M98 156 q12 10 24 0" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>', shine(76, 70, 18, 9)]
    return b


def q_rocket(v):
    c, d = P["red"], P["redDark"]
    b = [f'<path d="M94 178 Q110 216 126 178 Z" fill="{P["orange"]}"/>', f'<path d="M102 178 Q110 202 118 178 Z" fill="{P["yellow"]}"/>']
    if v != 1:
        b += [f'<path d="M78 120 L42 170 Q40 178 50 176 L82 166 Z" fill="{d}"/>', f'<path d="M142 120 L178 170 Q180 178 170 176 L138 166 Z" fill="{d}"/>']
    nose = "M78 70 Q110 -6 142 70 Z" if v != 2 else "M78 76 Q78 30 110 30 Q142 30 142 76 Z"
    b += [f'<path d="{nose}" fill="{c}"/>', rr(78, 64, 64, 118, 18, P["cream"]), rr(112, 64, 30, 118, 14, P["sand"]),
          f'<circle cx="110" cy="110" r="20" fill="{P["blue"]}"/>', f'<circle cx="110" cy="110" r="12" fill="{P["skyLight"]}"/>', rr(78, 160, 64, 22, 10, c)]
    return b


def q_duck(v):
    c, d = P["yellow"], P["yellowDark"]
    b = []
    if v != 2:
        b.append(f'<path d="M170 140 L206 110 Q212 106 210 116 L196 160 Z" fill="{d}"/>')
    b += [f'<ellipse cx="120" cy="158" rx="72" ry="46" fill="{c}"/>', f'<path d="M84 150 Q120 190 160 150 Q150 180 120 180 Q94 180 84 150 Z" fill="{d}"/>',
          f'<circle cx="78" cy="86" r="42" fill="{c}"/>']
    if v != 1:
        b += [f'<path d="M40 88 Q10 92 8 102 Q30 112 46 104 Z" fill="{P["orange"]}"/>']
    b += [eye(70, 78), shine(66, 60, 12, 6)]
    return b


def q_umbrella(v):
    c, d = P["purple"], P["purpleDark"]
    b = []
    if v == 0:
        b.append(f'<path d="M110 100 V180 Q110 204 88 204 Q70 204 70 188" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>')
    elif v == 1:
        b.append(f'<path d="M110 100 V204" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>')
    b += [f'<path d="M14 112 Q20 24 110 20 Q200 24 206 112 Q184 96 160 112 Q136 96 110 112 Q84 96 60 112 Q36 96 14 112 Z" fill="{c}"/>',
          f'<path d="M110 20 Q200 24 206 112 Q184 96 160 112 Q136 96 110 112 Q150 60 110 20 Z" fill="{d}"/>',
          f'<circle cx="110" cy="16" r="7" fill="{INK}"/>', shine(60, 56, 22, 9)]
    return b


QUESTIONS = {"Cat": q_cat, "Rabbit": q_rabbit, "Fish": q_fish, "House": q_house, "Tree": q_tree, "Car": q_car, "Cup": q_cup,
             "Star": q_star, "Bear": q_bear, "Rocket": q_rocket, "Duck": q_duck, "Umbrella": q_umbrella}


def silhouette_room():
    b = [f'<rect width="1920" height="1080" fill="{P["yellowLight"]}"/>',
         f'<g fill="{P["yellow"]}" fill-opacity="0.35">' + "".join(f'<rect x="{x}" y="0" width="50" height="1080" rx="25"/>' for x in range(30, 1920, 130)) + "</g>",
         f'<rect y="700" width="1920" height="40" fill="{P["orangeLight"]}"/>', f'<rect y="736" width="1920" height="10" fill="{P["orange"]}" fill-opacity="0.5"/>']
    # a round window with a cloud, and a shelf of toys
    b += [f'<circle cx="1460" cy="250" r="150" fill="{P["orange"]}"/>', f'<circle cx="1460" cy="250" r="128" fill="{P["sky"]}"/>',
          cloud(1440, 280, 0.6, WHITE, P["skyLight"]), f'<path d="M1332 250 H1588 M1460 122 V378" stroke="{P["orange"]}" stroke-width="14"/>',
          rr(160, 300, 520, 26, 12, P["brown"]), rr(160, 318, 520, 10, 5, P["brownDark"]),
          f'<circle cx="240" cy="262" r="38" fill="{P["red"]}"/>', shine(228, 248, 12, 6),
          rr(320, 214, 90, 86, 12, P["blue"]), rr(320, 270, 90, 30, 10, P["blueDark"]),
          f'<path d="M470 300 L520 210 L570 300 Z" fill="{P["green"]}"/>', f'<path d="M520 210 L570 300 H520 Z" fill="{P["greenDark"]}"/>',
          f'<circle cx="630" cy="270" r="30" fill="{P["purple"]}"/>']
    svg("Silhouette/Room", 1920, 1080, b)


def silhouette_parts():
    svg("Silhouette/Floor", 200, 260, [f'<rect width="200" height="260" fill="{P["sand"]}"/>', f'<rect width="200" height="20" fill="{P["sandDark"]}"/>',
                                       f'<rect y="20" width="200" height="8" fill="{P["orangeLight"]}"/>',
                                       f'<path d="M0 120 H200 M100 28 V120 M0 210 H200 M40 120 V210 M160 120 V210" stroke="{P["sandDark"]}" stroke-width="5"/>'])
    svg("Silhouette/Tube", 420, 860, [rr(20, 0, 380, 860, 60, P["skyLight"], ' fill-opacity="0.55"'),
                                      rr(40, 30, 36, 800, 18, WHITE, ' fill-opacity="0.5"'), rr(0, 0, 420, 46, 20, P["greyDark"]),
                                      rr(0, 20, 420, 10, 5, P["grey"])])
    svg("Silhouette/TrapHole", 380, 50, [f'<ellipse cx="190" cy="25" rx="188" ry="23" fill="{INK}"/>', f'<ellipse cx="190" cy="30" rx="170" ry="16" fill="{P["inkLight"]}"/>'])
    svg("Silhouette/TrapLid", 190, 50, [rr(0, 4, 190, 42, 16, P["greyDark"]), rr(0, 4, 190, 14, 7, P["grey"])]
        + [f'<path d="M{x} 20 L{x + 16} 44" stroke="{P["yellow"]}" stroke-width="9"/>' for x in range(14, 180, 30)])
    # the cabin: back wall, frame with a window, and a door half
    svg("Silhouette/CabinBack", 360, 420, [rr(20, 40, 320, 340, 40, P["purpleLight"]), rr(20, 300, 320, 80, 30, P["purple"], ' fill-opacity="0.5"'),
                                            f'<circle cx="180" cy="120" r="50" fill="{WHITE}" fill-opacity="0.3"/>'])
    frame = ("M0 60 Q0 0 60 0 H300 Q360 0 360 60 V400 Q360 420 340 420 H20 Q0 420 0 400 Z "
             "M40 75 V375 H320 V75 Q320 55 300 55 H60 Q40 55 40 75 Z")
    svg("Silhouette/CabinFrame", 360, 420, [f'<path d="{frame}" fill="{P["purple"]}" fill-rule="evenodd"/>',
                                             f'<path d="M0 360 H360 V400 Q360 420 340 420 H20 Q0 420 0 400 Z" fill="{P["purpleDark"]}"/>',
                                             rr(130, -6, 100, 22, 11, P["purpleDark"]), f'<circle cx="180" cy="28" r="12" fill="{P["yellow"]}"/>',
                                             f'<path d="M16 70 Q16 18 60 16" fill="none" stroke="{P["purpleLight"]}" stroke-width="8" stroke-linecap="round"/>'])
    svg("Silhouette/CabinDoor", 140, 330, [rr(0, 0, 140, 330, 14, P["purpleDark"]), rr(8, 8, 124, 314, 10, P["purple"]),
                                            rr(30, 40, 80, 120, 14, P["purpleLight"]), rr(96, 190, 16, 50, 8, P["yellow"])])
    # the box: inside, front (a toy chest) and lid
    svg("Silhouette/BoxBack", 620, 260, [rr(10, 0, 600, 260, 30, P["brownDark"]), rr(30, 20, 560, 60, 24, P["brown"], ' fill-opacity="0.6"')])
    front = [rr(0, 0, 640, 220, 30, P["orange"]), f'<path d="M0 150 H640 V190 Q640 220 610 220 H30 Q0 220 0 190 Z" fill="{P["orangeDark"]}"/>',
             rr(20, 14, 240, 12, 6, P["orangeLight"])]
    front += [f'<circle cx="{x}" cy="104" r="26" fill="{P["orangeLight"]}" fill-opacity="0.7"/>' for x in (110, 530)]
    front += [f'<path d="M300 80 l20 -34 l20 34 z" fill="{P["yellow"]}"/>', rr(290, 90, 60, 48, 10, P["yellow"]), rr(290, 116, 60, 22, 10, P["yellowDark"])]
    svg("Silhouette/BoxFront", 640, 220, front)
    svg("Silhouette/BoxLid", 660, 80, [rr(0, 0, 660, 80, 26, P["orangeDark"]), rr(0, 0, 660, 56, 24, P["orange"]), rr(20, 10, 260, 12, 6, P["orangeLight"])])
    # the host robot, its arm, smile and the button console
    host = [f'<ellipse cx="120" cy="352" rx="100" ry="8" fill="{INK}" fill-opacity="0.2"/>',
            rr(60, 300, 40, 52, 14, P["emeraldDark"]), rr(140, 300, 40, 52, 14, P["emeraldDark"]),
            rr(34, 170, 172, 150, 40, P["emerald"]), rr(34, 260, 172, 60, 30, P["emeraldDark"]),
            rr(80, 200, 80, 60, 16, P["emeraldLight"]), f'<circle cx="104" cy="230" r="10" fill="{P["red"]}"/><circle cx="136" cy="230" r="10" fill="{P["yellow"]}"/>',
            f'<path d="M120 40 V12" stroke="{P["greyDark"]}" stroke-width="8" stroke-linecap="round"/>', f'<circle cx="120" cy="12" r="12" fill="{P["red"]}"/>',
            rr(26, 36, 188, 130, 50, P["emerald"]), f'<path d="M214 90 Q214 166 164 166 H120 V36 H164 Q214 36 214 90 Z" fill="{P["emeraldDark"]}" fill-opacity="0.5"/>',
            rr(48, 58, 144, 86, 36, P["cream"]), eye(92, 96, 13), eye(148, 96, 13),
            f'<path d="M104 124 H136" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>', shine(60, 56, 22, 10)]
    svg("Silhouette/Host", 240, 360, host)
    svg("Silhouette/HostSmile", 80, 40, [rr(0, 0, 80, 40, 20, P["cream"]), f'<path d="M18 12 Q40 40 62 12" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>'])
    svg("Silhouette/HostArm", 100, 40, [rr(0, 8, 100, 24, 12, P["emeraldDark"]), f'<circle cx="86" cy="20" r="18" fill="{P["emerald"]}"/>'])
    svg("Silhouette/Console", 160, 190, [rr(10, 40, 140, 150, 20, P["blue"]), rr(10, 140, 140, 50, 20, P["blueDark"]),
                                          rr(40, 70, 80, 40, 10, P["skyLight"]), rr(50, 24, 60, 28, 10, P["greyDark"]),
                                          f'<ellipse cx="80" cy="24" rx="28" ry="16" fill="{P["red"]}"/>', f'<ellipse cx="74" cy="18" rx="10" ry="5" fill="{P["redLight"]}"/>'])
    for name, draw in QUESTIONS.items():
        for v in range(3):
            svg(f"Silhouette/Questions/{name}_{v}", 220, 220, draw(v))


def silhouette_animators():
    doors = lambda sx: [track("DoorLeft", "localScale", (0, S(sx, 1))), track("DoorRight", "localScale", (0, S(sx, 1)))]
    save("Cabin", {
        "parameters": [{"name": "Open", "type": "trigger"}, {"name": "Close", "type": "trigger"}],
        "clips": [clip("closed", 0.1, True, *doors(1)), clip("opened", 0.1, True, *doors(0.12)),
                  clip("opening", 0.4, False, track("DoorLeft", "localScale", (0, S(1)), (0.4, S(0.12, 1))), track("DoorRight", "localScale", (0, S(1)), (0.4, S(0.12, 1)))),
                  clip("closing", 0.3, False, track("DoorLeft", "localScale", (0, S(0.12, 1)), (0.3, S(1))), track("DoorRight", "localScale", (0, S(0.12, 1)), (0.3, S(1))))],
        "states": [{"name": "Closed", "clip": "closed"}, {"name": "Opening", "clip": "opening"}, {"name": "Opened", "clip": "opened"}, {"name": "Closing", "clip": "closing"}],
        "defaultState": "Closed",
        "transitions": [{"from": "any", "to": "Opening", "duration": 0, "conditions": when("Open")}, {"from": "Opening", "to": "Opened", "duration": 0, "exitTime": 1},
                        {"from": "any", "to": "Closing", "duration": 0, "conditions": when("Close")}, {"from": "Closing", "to": "Closed", "duration": 0, "exitTime": 1}]})
    lids = lambda x: [track("LidLeft", "localPosition", (0, Pt(-x, 0))), track("LidRight", "localPosition", (0, Pt(x, 0)))]
    save("TrapDoor", {
        "parameters": [{"name": "Open", "type": "trigger"}, {"name": "Close", "type": "trigger"}],
        "clips": [clip("shut", 0.1, True, *lids(0)), clip("open", 0.1, True, *lids(1.9)),
                  clip("opening", 0.3, False, track("LidLeft", "localPosition", (0, Pt(0, 0)), (0.3, Pt(-1.9, 0))), track("LidRight", "localPosition", (0, Pt(0, 0)), (0.3, Pt(1.9, 0)))),
                  clip("closing", 0.3, False, track("LidLeft", "localPosition", (0, Pt(-1.9, 0)), (0.3, Pt(0, 0))), track("LidRight", "localPosition", (0, Pt(1.9, 0)), (0.3, Pt(0, 0))))],
        "states": [{"name": "Shut", "clip": "shut"}, {"name": "Opening", "clip": "opening"}, {"name": "Open", "clip": "open"}, {"name": "Closing", "clip": "closing"}],
        "defaultState": "Shut",
        "transitions": [{"from": "any", "to": "Opening", "duration": 0, "conditions": when("Open")}, {"from": "Opening", "to": "Open", "duration": 0, "exitTime": 1},
                        {"from": "any", "to": "Closing", "duration": 0, "conditions": when("Close")}, {"from": "Closing", "to": "Shut", "duration": 0, "exitTime": 1}]})
    xs = (-2.1, 0, 2.1)
    holders = lambda a, b, t: [track(f"Holder{i}", "localPosition", (0, Pt(x, a)), (t, Pt(x, b))) for i, x in enumerate(xs)]
    lid = lambda y, sy: [track("Lid", "localPosition", (0, Pt(-3.2, y))), track("Lid", "localScale", (0, S(1, sy)))]
    save("Box", {
        "parameters": [{"name": "IsOpen", "type": "bool"}],
        "clips": [clip("closed", 0.1, True, *lid(2.05, 1), *holders(0.5, 0.5, 0.1)),
                  clip("opening", 0.6, False, track("Lid", "localPosition", (0, Pt(-3.2, 2.05)), (0.25, Pt(-3.2, 2.7)), (0.5, Pt(-3.2, 2.3))),
                       track("Lid", "localScale", (0, S(1)), (0.25, S(1.02, 0.8)), (0.5, S(1, 0.3))), *holders(0.5, 2.6, 0.6)),
                  clip("open", 0.1, True, *lid(2.3, 0.3), *holders(2.6, 2.6, 0.1)),
                  clip("closing", 0.4, False, track("Lid", "localPosition", (0, Pt(-3.2, 2.3)), (0.4, Pt(-3.2, 2.05))),
                       track("Lid", "localScale", (0, S(1, 0.3)), (0.4, S(1))), *holders(2.6, 0.5, 0.3))],
        "states": [{"name": "Closed", "clip": "closed"}, {"name": "Opening", "clip": "opening"}, {"name": "Open", "clip": "open"}, {"name": "Closing", "clip": "closing"}],
        "defaultState": "Closed",
        "transitions": [{"from": "Closed", "to": "Opening", "duration": 0, "conditions": when("IsOpen")}, {"from": "Opening", "to": "Open", "duration": 0, "exitTime": 1},
                        {"from": "Open", "to": "Closing", "duration": 0, "conditions": when("IsOpen", "ifnot")}, {"from": "Closing", "to": "Closed", "duration": 0, "exitTime": 1}]})
    save("Host", {
        "parameters": [{"name": "PressTheButton", "type": "trigger"}, {"name": "IsHappy", "type": "bool"}],
        "clips": [clip("idle", 2, True, track("Body", "localPosition", (0, Pt(0, 0)), (1, Pt(0, 0.06)), (2, Pt(0, 0))), track("Arm", "localEulerAngles", (0, R(0))),
                       track("Body/Smile", "active", (0, False))),
                  clip("press", 0.7, False, track("Arm", "localEulerAngles", (0, R(0)), (0.3, R(-38)), (0.45, R(-38)), (0.7, R(0))),
                       track("Body", "localPosition", (0, Pt(0, 0)), (0.3, Pt(0.08, -0.05)), (0.7, Pt(0, 0)))),
                  clip("happy", 0.6, True, track("Body", "localPosition", (0, Pt(0, 0)), (0.3, Pt(0, 0.3)), (0.6, Pt(0, 0))),
                       track("Arm", "localEulerAngles", (0, R(20)), (0.3, R(50)), (0.6, R(20))), track("Body/Smile", "active", (0, True)))],
        "states": [{"name": "Idle", "clip": "idle"}, {"name": "Press", "clip": "press"}, {"name": "Happy", "clip": "happy"}], "defaultState": "Idle",
        "transitions": [{"from": "any", "to": "Press", "duration": 0.05, "conditions": when("PressTheButton")}, {"from": "Press", "to": "Idle", "duration": 0.1, "exitTime": 1},
                        {"from": "Idle", "to": "Happy", "duration": 0.1, "conditions": when("IsHappy")},
                        {"from": "Happy", "to": "Idle", "duration": 0.1, "conditions": when("IsHappy", "ifnot")}]})

sorting_background()
rails()
tractor()
for c in WAGONS:
    wagon(c)
sorting_parts()
sorting_animators()
silhouette_room()
silhouette_parts()
silhouette_animators()
