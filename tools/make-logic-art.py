#!/usr/bin/env python3
"""Writes the pictures of the two logic games (content/Art/Logic) and their animators (content/Resources/Games/Logic,
the engine's animator format).
Sorting: the countryside, the rails tile, the tractor and its smoke puff, a freight wagon per category colour
with a plate for the category's emblem, the wheel, the hitch, the picture card and the confetti pieces; the
wagon ("Moving", "AnimSpeed", "Hovering", "IsCorrect"), picture ("JumpIn") and smoke animators.
Silhouette: the workshop room, the cabin with its door, the trap door, the answer box with its lid, the host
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
         f'<rect y="905" width="1920" height="60" fill="{P["sand"]}"/>',
         f'<rect y="950" width="1920" height="15" fill="{P["sandDark"]}"/>',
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
    svg("Sorting/Rails", 200, 60, [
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


sorting_background()
rails()
tractor()
for c in WAGONS:
    wagon(c)
sorting_parts()
sorting_animators()
