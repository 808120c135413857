#!/usr/bin/env python3
"""Writes the family games' content: the pictures (content/Art/FamilyGames), the skeletons of table tennis
(content/Content/Skeletons/FamilyGames: the table "MasaSpine" with its clock and score bones s1 to s3, the dogs
"TobbinSpine" with their skins Kopek1 and Kopek2, the countdown, the goal and hit effects and the end board's
turning background), the reference container "FamilyGameReferenceContainer", the UI containers of the menu, of
and of table tennis (grab-it-first's is tools/make-grab-it-first-art.py), their catalogue lines, and the menu's titles and the grid
card's name in the app's five languages (content/Backend/localization). Flat two-tone style, every colour from
content/Art/palette.json, light from the top left. The sounds come from tools/make-family-games-sounds.sh.

    python3 tools/make-family-games-art.py
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, CONTENT, LANGUAGES, ROOT, P, Catalog, star_path, write_container, write_json, write_skeleton, write_svg  # noqa: E402

OUT = os.path.join(ART, "FamilyGames")
TT = "FamilyGames/TableTennis/"
INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]
CLIPS = "clip:Audio/FamilyGames/TableTennis/"


def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, "\n".join(body) if isinstance(body, list) else body)


def f(v):
    return ("%.1f" % v).rstrip("0").rstrip(".")


# ---- table tennis pieces ------------------------------------------------------------------------------------

def table():
    """2000 x 1100: the table's white lines, net and the three score plates; its middle shows the blue under it."""
    b = [f'<rect x="30" y="40" width="1940" height="1020" rx="60" fill="none" stroke="{P["blueDark"]}" stroke-width="34"/>',
         f'<rect x="30" y="30" width="1940" height="1020" rx="60" fill="none" stroke="{CREAM}" stroke-width="22"/>',
         f'<path d="M60 550 H1940" stroke="{CREAM}" stroke-width="10" stroke-dasharray="40 30" stroke-opacity="0.7"/>',
         # the net across the middle, with its posts
         f'<rect x="988" y="30" width="24" height="1020" fill="{P["blueDark"]}" fill-opacity="0.5"/>',
         f'<path d="M1000 40 V1040" stroke="{CREAM}" stroke-width="8" stroke-dasharray="6 12"/>',
         f'<circle cx="1000" cy="30" r="26" fill="{P["greyDark"]}"/><circle cx="994" cy="24" r="12" fill="{P["grey"]}"/>',
         f'<circle cx="1000" cy="1050" r="26" fill="{P["greyDark"]}"/><circle cx="994" cy="1044" r="12" fill="{P["grey"]}"/>']
    # score plates: clock in the middle, the left (purple) and right (yellow) players' scores
    for cx, hue in ((1000, "orange"), (500, "purple"), (1500, "yellow")):
        b += [f'<rect x="{cx - 130}" y="92" width="260" height="140" rx="40" fill="{P[hue + "Dark"]}"/>',
              f'<rect x="{cx - 130}" y="80" width="260" height="140" rx="40" fill="{P[hue]}"/>',
              f'<rect x="{cx - 108}" y="100" width="216" height="100" rx="28" fill="{P[hue + "Dark"]}" fill-opacity="0.45"/>',
              f'<path d="M{cx - 104} 100 Q{cx - 104} 92 {cx - 94} 92 H{cx}" stroke="{P[hue + "Light"]}" stroke-width="8" fill="none" stroke-linecap="round"/>']
    b.append(f'<circle cx="1000" cy="74" r="16" fill="{P["orangeLight"]}"/><path d="M1000 66 V76 L1008 80" stroke="{P["orangeDark"]}" stroke-width="4" fill="none" stroke-linecap="round"/>')
    svg("TableTennis/Table", 2000, 1100, b)


def ball():
    svg("TableTennis/Ball", 80, 80, [
        f'<circle cx="42" cy="44" r="34" fill="{INK}" fill-opacity="0.2"/>',
        f'<circle cx="40" cy="40" r="34" fill="{P["orange"]}"/>',
        f'<path d="M62 24 A34 34 0 0 1 40 74 A34 34 0 0 1 12 56 A30 30 0 0 0 62 24 Z" fill="{P["orangeDark"]}"/>',
        f'<circle cx="28" cy="27" r="10" fill="{P["orangeLight"]}"/><circle cx="24" cy="23" r="4" fill="{CREAM}"/>'])


def racket():
    """120 x 300: a paddle standing upright, its face towards the right (the right player's is mirrored)."""
    svg("TableTennis/Racket", 120, 300, [
        f'<rect x="44" y="196" width="36" height="96" rx="16" fill="{P["brownDark"]}"/>',
        f'<rect x="40" y="190" width="36" height="96" rx="16" fill="{P["brown"]}"/>',
        f'<path d="M48 206 V274" stroke="{P["sandDark"]}" stroke-width="6" stroke-linecap="round"/>',
        f'<ellipse cx="62" cy="106" rx="54" ry="98" fill="{P["redDark"]}"/>',
        f'<ellipse cx="58" cy="102" rx="52" ry="96" fill="{P["red"]}"/>',
        f'<path d="M40 160 Q20 110 36 56" stroke="{P["redDark"]}" stroke-width="10" fill="none" stroke-linecap="round" stroke-opacity="0.6"/>',
        f'<path d="M30 70 Q40 30 66 22" stroke="{P["redLight"]}" stroke-width="10" fill="none" stroke-linecap="round"/>'])


def exit_button():
    svg("TableTennis/ExitButton", 140, 140, [
        f'<circle cx="72" cy="78" r="62" fill="{INK}" fill-opacity="0.2"/>',
        f'<circle cx="70" cy="70" r="62" fill="{P["redDark"]}"/>',
        f'<circle cx="70" cy="66" r="54" fill="{P["red"]}"/>',
        f'<path d="M36 46 Q44 24 68 20" stroke="{P["redLight"]}" stroke-width="10" fill="none" stroke-linecap="round"/>',
        f'<path d="M50 46 L90 86 M90 46 L50 86" stroke="{CREAM}" stroke-width="16" stroke-linecap="round"/>'])


def backdrop(name, hue):
    """1920 x 1080: soft stripes and dots, the screen behind a family game or its menu."""
    b = [f'<rect width="1920" height="1080" fill="{P[hue + "Light"]}"/>']
    for x in range(-200, 2200, 160):
        b.append(f'<path d="M{x} 0 L{x + 300} 1080 L{x + 380} 1080 L{x + 80} 0 Z" fill="{P[hue]}" fill-opacity="0.25"/>')
    for i, x in enumerate(range(80, 1920, 200)):
        for j, y in enumerate(range(80, 1080, 200)):
            if (i + j) % 2:
                b.append(f'<path d="{star_path(x, y, 18, 8, round_=0.2)}" fill="{P["yellowLight"]}"/>')
            else:
                b.append(f'<circle cx="{x}" cy="{y}" r="10" fill="{CREAM}" fill-opacity="0.8"/>')
    b += [f'<rect y="900" width="1920" height="180" fill="{P[hue]}" fill-opacity="0.5"/>',
          f'<path d="M0 900 Q240 860 480 900 T960 900 T1440 900 T1920 900" stroke="{P[hue + "Dark"]}" stroke-opacity="0.4" stroke-width="10" fill="none"/>']
    svg(name, 1920, 1080, b)


def rays():
    """1600 x 1600: the end board's turning sunburst."""
    b = [f'<circle cx="800" cy="800" r="800" fill="{P["skyLight"]}"/>']
    for i in range(16):
        a0, a1 = math.radians(i * 22.5), math.radians(i * 22.5 + 11.25)
        b.append(f'<path d="M800 800 L{f(800 + 820 * math.cos(a0))} {f(800 + 820 * math.sin(a0))} L{f(800 + 820 * math.cos(a1))} {f(800 + 820 * math.sin(a1))} Z" '
                 f'fill="{P["yellowLight"]}" fill-opacity="0.8"/>')
    b.append(f'<circle cx="800" cy="800" r="260" fill="{P["yellowLight"]}"/>')
    svg("TableTennis/Rays", 1600, 1600, b)


# ---- the dogs -----------------------------------------------------------------------------------------------

DOGS = {"Kopek1": ("orange", "Dog1"), "Kopek2": ("brown", "Dog2")}


def dog_body(name, hue):
    """360 x 340: body, legs and tail, standing on its feet (the origin at the bottom centre in the skeleton)."""
    base, dark = P[hue], P[hue + "Dark"]
    belly = P["sand"] if hue == "brown" else P["orangeLight"]
    svg(f"TableTennis/{name}_Body", 360, 340, [
        f'<ellipse cx="180" cy="326" rx="150" ry="14" fill="{INK}" fill-opacity="0.18"/>',
        f'<path d="M300 150 Q352 110 336 58" stroke="{dark}" stroke-width="28" fill="none" stroke-linecap="round"/>',
        f'<rect x="70" y="90" width="220" height="190" rx="95" fill="{base}"/>',
        f'<path d="M290 190 A95 95 0 0 1 200 280 H170 A95 95 0 0 0 290 160 Z" fill="{dark}" fill-opacity="0.5"/>',
        f'<ellipse cx="180" cy="200" rx="64" ry="62" fill="{belly}"/>',
        f'<rect x="92" y="250" width="56" height="80" rx="26" fill="{dark}"/><rect x="212" y="250" width="56" height="80" rx="26" fill="{dark}"/>',
        f'<ellipse cx="120" cy="318" rx="36" ry="16" fill="{base}"/><ellipse cx="240" cy="318" rx="36" ry="16" fill="{base}"/>'])


def dog_head(name, hue, mood):
    """360 x 320: the head with its ears and face, happy or sad."""
    base, dark, light = P[hue], P[hue + "Dark"], P["orangeLight"] if hue == "orange" else P["sand"]
    ear = dark
    b = []
    if mood == "happy":
        b += [f'<path d="M70 90 Q10 60 24 150 Q34 200 80 170 Z" fill="{ear}"/>', f'<path d="M290 90 Q350 60 336 150 Q326 200 280 170 Z" fill="{ear}"/>']
    else:
        b += [f'<path d="M76 96 Q16 140 40 230 Q60 262 96 200 Z" fill="{ear}"/>', f'<path d="M284 96 Q344 140 320 230 Q300 262 264 200 Z" fill="{ear}"/>']
    b += [f'<ellipse cx="180" cy="170" rx="130" ry="122" fill="{base}"/>',
          f'<path d="M300 180 A130 122 0 0 1 140 290 A140 130 0 0 0 300 150 Z" fill="{dark}" fill-opacity="0.45"/>',
          f'<ellipse cx="130" cy="110" rx="40" ry="22" fill="{light}" fill-opacity="0.7"/>',
          f'<ellipse cx="180" cy="216" rx="74" ry="56" fill="{light}"/>',
          f'<ellipse cx="180" cy="190" rx="24" ry="17" fill="{INK}"/><ellipse cx="174" cy="185" rx="8" ry="5" fill="{CREAM}"/>']
    for sx in (-1, 1):
        ex = 180 + sx * 56
        if mood == "happy":
            b += [f'<circle cx="{ex}" cy="140" r="20" fill="{INK}"/><circle cx="{ex - 6}" cy="133" r="7" fill="{WHITE}"/>',
                  f'<ellipse cx="{ex + sx * 26}" cy="196" rx="16" ry="10" fill="{P["pink"]}" fill-opacity="0.8"/>']
        else:
            b += [f'<circle cx="{ex}" cy="150" r="17" fill="{INK}"/><circle cx="{ex - 5}" cy="144" r="6" fill="{WHITE}"/>',
                  f'<path d="M{ex - 22} {118 - sx * 8} L{ex + 22} {118 + sx * 8}" stroke="{dark}" stroke-width="8" stroke-linecap="round"/>',
                  f'<path d="M{ex + sx * 4} 172 q{sx * 4} 16 0 24" stroke="{P["blue"]}" stroke-width="8" stroke-linecap="round" fill="none"/>']
    if mood == "happy":
        b += [f'<path d="M142 222 Q180 268 218 222 Q180 246 142 222 Z" fill="{P["redDark"]}"/>', f'<ellipse cx="180" cy="246" rx="16" ry="10" fill="{P["pink"]}"/>']
    else:
        b.append(f'<path d="M150 252 Q180 226 210 252" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round"/>')
    svg(f"TableTennis/{name}_Head_{mood}", 360, 320, b)


def board(name, hue):
    """300 x 200: the score board a dog holds up (happy) or lets hang (sad)."""
    svg(f"TableTennis/{name}", 300, 200, [
        f'<rect x="16" y="22" width="276" height="170" rx="30" fill="{INK}" fill-opacity="0.2"/>',
        f'<rect x="10" y="10" width="276" height="170" rx="30" fill="{P[hue + "Dark"]}"/>',
        f'<rect x="24" y="22" width="248" height="144" rx="22" fill="{P[hue]}"/>',
        f'<path d="M40 44 Q40 34 52 34 H140" stroke="{P[hue + "Light"]}" stroke-width="10" fill="none" stroke-linecap="round"/>'])


def digit(n):
    """400 x 400: a countdown number in a bubble."""
    hue = {3: "green", 2: "orange", 1: "red"}[n]
    paths = {3: "M140 120 Q200 70 256 120 Q280 170 220 196 Q284 222 260 282 Q200 336 136 282",
             2: "M138 140 Q170 80 232 96 Q290 120 262 186 L142 300 H270",
             1: "M160 140 L212 100 V300 M160 300 H262"}
    svg(f"TableTennis/Count{n}", 400, 400, [
        f'<circle cx="206" cy="212" r="180" fill="{INK}" fill-opacity="0.2"/>',
        f'<circle cx="200" cy="200" r="180" fill="{P[hue + "Dark"]}"/>',
        f'<circle cx="200" cy="194" r="166" fill="{P[hue]}"/>',
        f'<path d="M90 130 Q110 60 190 44" stroke="{P[hue + "Light"]}" stroke-width="18" fill="none" stroke-linecap="round"/>',
        f'<path d="{paths[n]}" stroke="{P[hue + "Dark"]}" stroke-width="44" fill="none" stroke-linecap="round" stroke-linejoin="round" transform="translate(6 8)"/>',
        f'<path d="{paths[n]}" stroke="{CREAM}" stroke-width="44" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'])


def burst():
    svg("TableTennis/Burst", 400, 400, [
        f'<path d="{star_path(200, 200, 190, 90, points=8, round_=0.15)}" fill="{P["yellow"]}"/>',
        f'<path d="{star_path(200, 200, 120, 64, points=8, rot=-67.5, round_=0.2)}" fill="{P["orange"]}"/>',
        f'<circle cx="200" cy="200" r="48" fill="{P["yellowLight"]}"/>'])


def spark():
    b = []
    for i in range(6):
        a = math.radians(-90 + i * 36 - 90)
        x, y = 40 + 150 * math.cos(a) * -1, 150 + 150 * math.sin(a)
        b.append(f'<path d="M40 150 L{f(x)} {f(y)}" stroke="{P["yellowLight"]}" stroke-width="18" stroke-linecap="round"/>')
    b.append(f'<circle cx="40" cy="150" r="30" fill="{P["yellow"]}"/>')
    svg("TableTennis/Spark", 220, 300, b)


def cards():
    """550 x 392 menu cards of the two games."""
    def frame(hue, inner):
        return [f'<rect x="14" y="26" width="526" height="360" rx="56" fill="{INK}" fill-opacity="0.2"/>',
                f'<rect x="8" y="8" width="526" height="360" rx="56" fill="{P[hue + "Dark"]}"/>',
                f'<rect x="22" y="20" width="498" height="334" rx="46" fill="{P[hue]}"/>'] + inner + [
                f'<path d="M50 90 Q50 44 96 44 H230" stroke="{P[hue + "Light"]}" stroke-width="14" fill="none" stroke-linecap="round"/>']
    tennis = [f'<rect x="70" y="90" width="410" height="230" rx="30" fill="{P["blueDark"]}"/>',
              f'<rect x="76" y="84" width="400" height="224" rx="26" fill="{P["blue"]}"/>',
              f'<rect x="90" y="98" width="372" height="196" rx="18" fill="none" stroke="{CREAM}" stroke-width="8"/>',
              f'<path d="M276 98 V294" stroke="{CREAM}" stroke-width="6" stroke-dasharray="6 10"/>',
              f'<g transform="translate(110 120) scale(0.5)"><ellipse cx="58" cy="102" rx="52" ry="96" fill="{P["red"]}"/><rect x="40" y="190" width="36" height="80" rx="16" fill="{P["brown"]}"/></g>',
              f'<g transform="translate(442 120) scale(-0.5 0.5)"><ellipse cx="58" cy="102" rx="52" ry="96" fill="{P["red"]}"/><rect x="40" y="190" width="36" height="80" rx="16" fill="{P["brown"]}"/></g>',
              f'<circle cx="300" cy="170" r="22" fill="{P["orange"]}"/><circle cx="293" cy="163" r="7" fill="{P["orangeLight"]}"/>',
              f'<path d="M280 176 Q230 190 190 178" stroke="{CREAM}" stroke-width="10" stroke-opacity="0.6" fill="none" stroke-linecap="round"/>']
    svg("Card_TableTennis", 550, 392, frame("emerald", tennis))
    grab = [f'<ellipse cx="275" cy="220" rx="170" ry="110" fill="{P["purpleDark"]}" fill-opacity="0.5"/>',
            f'<path d="{star_path(275, 200, 80, 36, round_=0.2)}" fill="{P["yellow"]}" stroke="{P["yellowDark"]}" stroke-width="8" stroke-linejoin="round"/>']
    for x, y, rot, hue in ((110, 300, 30, "orange"), (440, 300, -30, "blue"), (120, 110, 150, "green"), (430, 110, -150, "red")):
        grab.append(f'<g transform="rotate({rot} {x} {y})"><rect x="{x - 40}" y="{y - 30}" width="80" height="60" rx="30" fill="{P[hue + "Dark"]}"/>'
                    f'<rect x="{x - 40}" y="{y - 36}" width="80" height="60" rx="30" fill="{P[hue]}"/>'
                    f'<circle cx="{x + 44}" cy="{y - 6}" r="16" fill="{P[hue]}"/></g>')
    svg("Card_GrabItFirst", 550, 392, frame("purple", grab))


def count_buttons():
    """Grab-it-first's player-count buttons (1 to 4 players), 300 x 300."""
    for n, hue in ((1, "green"), (2, "blue"), (3, "orange"), (4, "purple")):
        b = [f'<circle cx="156" cy="162" r="136" fill="{INK}" fill-opacity="0.2"/>', f'<circle cx="150" cy="150" r="136" fill="{P[hue + "Dark"]}"/>',
             f'<circle cx="150" cy="144" r="124" fill="{P[hue]}"/>',
             f'<path d="M70 100 Q86 50 140 36" stroke="{P[hue + "Light"]}" stroke-width="14" fill="none" stroke-linecap="round"/>']
        for i in range(n):
            x = 150 + (i - (n - 1) / 2) * 56
            b += [f'<circle cx="{f(x)}" cy="120" r="24" fill="{CREAM}"/>', f'<path d="M{f(x - 30)} 196 Q{f(x - 30)} 150 {f(x)} 150 Q{f(x + 30)} 150 {f(x + 30)} 196 Z" fill="{CREAM}"/>']
        svg(f"GrabItFirst/Players{n}", 300, 300, b)


# ---- skeletons ----------------------------------------------------------------------------------------------

def att(sprite, w, h, x=0, y=0):
    return {"sprite": sprite, "width": w, "height": h, "x": x, "y": y}


def skeleton(key, data):
    write_skeleton("FamilyGames/" + key, data, indent=1)


def k(t, **kw):
    d = {"time": round(t, 3)}
    d.update(kw)
    return d


def skeletons():
    skeleton("MasaSpine", {
        "name": "MasaSpine", "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "s1", "parent": "root", "y": 400}, {"name": "s2", "parent": "root", "x": -500, "y": 400},
                  {"name": "s3", "parent": "root", "x": 500, "y": 400}],
        "slots": [{"name": "table", "bone": "root", "attachment": "table"}],
        "skins": {"default": {"table": {"table": att(TT + "Table", 2000, 1100)}}},
        "animations": {"idle": {"duration": 1, "bones": {}}}})

    # The dogs: a "dog" bone carries body, head and two boards; the in-game animations bring each dog in at its side.
    def dog_skin(name):
        return {"body": {"body": att(f"{TT}{name}_Body", 360, 340, 0, 170)},
                "head": {"happy": att(f"{TT}{name}_Head_happy", 360, 320, 0, 0), "sad": att(f"{TT}{name}_Head_sad", 360, 320, 0, 0)},
                "boardB": {"board": att(TT + "BoardHappy", 300, 200)}, "boardK": {"board": att(TT + "BoardSad", 300, 200)}}

    def cheer(side, happy):
        x = -640 if side == 1 else 640
        bones = {"dog": {"translate": [k(0, x=x, y=-700), k(0.35, x=x, y=-40), k(0.55, x=x, y=0)] + (
            [k(0.8, x=x, y=80), k(1.05, x=x, y=0), k(1.3, x=x, y=80), k(1.55, x=x, y=0)] if happy else [k(1.55, x=x, y=-20)]),
                         "scale": [k(0, x=1, y=1), k(0.55, x=1.08, y=0.92), k(0.7, x=1, y=1)]},
                 "head": {"rotate": [k(0.55, angle=0), k(0.9, angle=8 if happy else -10), k(1.25, angle=-8 if happy else -14), k(1.55, angle=0 if happy else -10)]}}
        return {"duration": 1.6, "bones": bones, "slots": {"head": {"attachment": [k(0, name="happy" if happy else "sad")]}}}

    def board_loop(happy):
        bones = {"head": {"rotate": [k(0, angle=0), k(0.8, angle=6 if happy else -8), k(1.6, angle=0)]},
                 "dog": {"translate": [k(0, x=0, y=0), k(0.4, x=0, y=40 if happy else 0), k(0.8, x=0, y=0), k(1.6, x=0, y=0)],
                         "scale": [k(0, x=1, y=1), k(0.8, x=1.03 if happy else 1, y=0.97 if happy else 0.98), k(1.6, x=1, y=1)]}}
        slots = {"head": {"attachment": [k(0, name="happy" if happy else "sad")]},
                 ("boardB" if happy else "boardK"): {"attachment": [k(0, name="board")]}}
        return {"duration": 1.6, "bones": bones, "slots": slots}

    skeleton("TobbinSpine", {
        "name": "TobbinSpine", "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "dog", "parent": "root", "y": -330}, {"name": "head", "parent": "dog", "y": 390},
                  {"name": "SkorTahta_B", "parent": "dog", "y": 640}, {"name": "SkorTahta_K", "parent": "dog", "y": 150}],
        "slots": [{"name": "body", "bone": "dog", "attachment": "body"}, {"name": "boardK", "bone": "SkorTahta_K"},
                  {"name": "head", "bone": "head", "attachment": "happy"}, {"name": "boardB", "bone": "SkorTahta_B"}],
        "skins": {"Kopek1": dog_skin("Dog1"), "Kopek2": dog_skin("Dog2")},
        "animations": {"Mutlu1": cheer(1, True), "Mutlu2": cheer(2, True), "Mutsuz1": cheer(1, False), "Mutsuz2": cheer(2, False),
                       "SkorMutlu": board_loop(True), "SkorMutsuz": board_loop(False)}})

    skeleton("CountdownSpine", {
        "name": "CountdownSpine", "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "number", "parent": "root"}],
        "slots": [{"name": "number", "bone": "number"}],
        "skins": {"default": {"number": {str(n): att(f"{TT}Count{n}", 400, 400) for n in (3, 2, 1)}}},
        "animations": {"animation": {
            "duration": 3,
            "bones": {"number": {"scale": [p for s in range(3) for p in (k(s, x=0.4, y=0.4), k(s + 0.25, x=1.15, y=1.15), k(s + 0.4, x=1, y=1), k(s + 0.9, x=0.9, y=0.9))]}},
            "slots": {"number": {"attachment": [k(0, name="3"), k(1, name="2"), k(2, name="1")]}}}}})

    skeleton("EfektSpine", {
        "name": "EfektSpine", "pixelsPerUnit": 100,
        "bones": [{"name": "root"}, {"name": "burst", "parent": "root"}, {"name": "spark", "parent": "root"}],
        "slots": [{"name": "burst", "bone": "burst"}, {"name": "spark", "bone": "spark"}],
        "skins": {"default": {"burst": {"burst": att(TT + "Burst", 400, 400)}, "spark": {"spark": att(TT + "Spark", 220, 300, 70, 0)}}},
        "animations": {
            "topEfekt": {"duration": 0.6,
                         "bones": {"burst": {"scale": [k(0, x=0.2, y=0.2), k(0.25, x=1.2, y=1.2), k(0.6, x=0.6, y=0.6)], "rotate": [k(0, angle=0), k(0.6, angle=45)]}},
                         "slots": {"burst": {"attachment": [k(0, name="burst")], "color": [k(0, color="FFFFFFFF"), k(0.35, color="FFFFFFFF"), k(0.6, color="FFFFFF00")]}}},
            "raketEfekt": {"duration": 0.3,
                           "bones": {"spark": {"scale": [k(0, x=0.4, y=0.4), k(0.12, x=1.1, y=1.1), k(0.3, x=0.8, y=0.8)]}},
                           "slots": {"spark": {"attachment": [k(0, name="spark")], "color": [k(0, color="FFFFFFFF"), k(0.3, color="FFFFFF00")]}}}}})

    skeleton("BackgroundSpine", {
        "name": "BackgroundSpine", "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "rays", "parent": "root"}],
        "slots": [{"name": "rays", "bone": "rays", "attachment": "rays"}],
        "skins": {"default": {"rays": {"rays": att(TT + "Rays", 2400, 2400)}}},
        "animations": {"Bg_Donence": {"duration": 12, "bones": {"rays": {"rotate": [k(0, angle=0), k(6, angle=-180), k(12, angle=-360)]}}}}})


# ---- data -------------------------------------------------------------------------------------------------

TITLES = {
    "Family_TableTennis": {"AR": "تنس الطاولة", "EN": "Table tennis", "ES": "Tenis de mesa", "PT": "Tênis de mesa", "TR": "Masa tenisi"},
    "Family_GrabItFirst": {"AR": "من يمسك أولاً", "EN": "Grab it first", "ES": "¡Atrápalo primero!", "PT": "Pegue primeiro", "TR": "İlk kapan kazanır"},
}
GRID_NAME = ("UI_Games_Name_familyGames", {"en": "Family games", "es": "Juegos en familia", "pt": "Jogos em família", "tr": "Aile oyunları", "ar": "ألعاب العائلة"})


def data():
    catalog = Catalog()
    refs = [
        {"ContentName": "Family_TableTennis", "Title": TITLES["Family_TableTennis"], "Thumbnail": "FamilyGames/Card_TableTennis", "IsNew": False,
         "AddressableFolder": "UIContent_FamilyTableTennis", "GameState": 1, "HasPlayerSelection": False, "MinPlayers": 2, "MaxPlayers": 2,
         "HasTimeLimit": True, "TimeLimitInSeconds": 60, "HasTurnTimeLimit": False, "TurnTimeLimitInSeconds": 30},
        {"ContentName": "Family_GrabItFirst", "Title": TITLES["Family_GrabItFirst"], "Thumbnail": "FamilyGames/Card_GrabItFirst", "IsNew": False,
         "AddressableFolder": "UIContent_FamilyGrabItFirst", "GameState": 0, "HasPlayerSelection": True, "MinPlayers": 1, "MaxPlayers": 4,
         "PlayerSelectionBackgroundSprite": "FamilyGames/MenuBackground",
         "PlayerSelectionSprites": [f"FamilyGames/GrabItFirst/Players{n}" for n in range(1, 5)], "PlayerSelectionSpine": "PlayerSelectionSpine",
         "HasTimeLimit": True, "TimeLimitInSeconds": 60, "HasTurnTimeLimit": True, "TurnTimeLimitInSeconds": 5},
    ]
    rel = "FamilyGames/FamilyGameReferenceContainer.json"
    write_json(os.path.join(CONTENT, rel), {"References": refs}, indent=2)
    catalog.add("FamilyGameReferenceContainer", rel, "data", cls="Pawsley.FamilyGames.FamilyReferenceContainer_SO", labels=("game",))
    write_container("UIContent_FamilyGamesSub", {"Background": "sprite:FamilyGames/MenuBackground", "UI_BackButton": "sprite:Icons/Back",
                                                 "NewBanner": "template:UI/Templates/NewBanner"}, catalog, indent=2)
    write_container("UIContent_FamilyTableTennis", {
        "background": "sprite:FamilyGames/GameBackground", "UI_BackButton": "sprite:Icons/Back",
        "Ball": "sprite:" + TT + "Ball", "Racket_Player1": "sprite:" + TT + "Racket", "ExitButton": "sprite:" + TT + "ExitButton",
        "MasaSpine": "skeleton:FamilyGames/MasaSpine", "TobbinSpine": "skeleton:FamilyGames/TobbinSpine",
        "CountdownSpine": "skeleton:FamilyGames/CountdownSpine", "EfektSpine": "skeleton:FamilyGames/EfektSpine",
        "BackgroundSpine": "skeleton:FamilyGames/BackgroundSpine",
        "Intro": CLIPS + "Intro", "AmbientLoop": CLIPS + "AmbientLoop", "Hit": CLIPS + "Hit", "Goal": CLIPS + "Goal",
        "Countdown": CLIPS + "Countdown", "Cheer": CLIPS + "Cheer"}, catalog, indent=2)
    catalog.save()


def labels():
    """The grid card's name in each language's localization document (one flat JSON object per language)."""
    key, names = GRID_NAME
    for lang in LANGUAGES:
        path = os.path.join(ROOT, "content", "Backend", "localization", lang + ".json")
        with open(path, encoding="utf-8") as fh:
            doc = json.load(fh)
        if doc.get(key) == names[lang]:
            continue
        doc[key] = names[lang]
        write_json(path, doc, indent=2)


def main():
    table()
    ball()
    racket()
    exit_button()
    backdrop("MenuBackground", "emerald")
    backdrop("GameBackground", "sky" if "skyDark" in P else "blue")
    rays()
    for skin, (hue, name) in DOGS.items():
        dog_body(name, hue)
        dog_head(name, hue, "happy")
        dog_head(name, hue, "sad")
    board("BoardHappy", "yellow")
    board("BoardSad", "purple")
    for n in (3, 2, 1):
        digit(n)
    burst()
    spark()
    cards()
    count_buttons()
    skeletons()
    data()
    labels()


if __name__ == "__main__":
    main()
