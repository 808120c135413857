#!/usr/bin/env python3
"""Makes the reward popup's pictures (content/Art/Gift), its seven skeletons (content/Content/Skeletons/Gift)
and its content containers. Run from anywhere: python3 tools/make-gift-art.py"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES as LANGS, Catalog, face, key, star_path, write_art as svg, write_container as container  # noqa: E402
from pawsley_art import write_skeleton as skeleton  # noqa: E402
HUES = ["pink", "blue", "green", "purple", "orange"]
PATTERNS = ["dots", "stripes", "zigzag", "stars", "hearts"]


# ---- pictures -------------------------------------------------------------------------------------

def egg_shape(w, h):
    cx = w / 2
    return ("M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z"
            % (cx, h * 0.04, w * 0.98, h * 0.04, w * 0.98, h * 0.97, cx, h * 0.97,
               w * 0.02, h * 0.97, w * 0.02, h * 0.04, cx, h * 0.04))


def egg_design(n):
    """Egg n (1..25): five hues × five patterns, shaded from the top left."""
    hue = HUES[(n - 1) % 5]
    pattern = PATTERNS[(n - 1) // 5]
    base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
    w, h = 300, 380
    shape = egg_shape(w, h)
    deco = []
    if pattern == "dots":
        for (x, y, r) in [(90, 150, 18), (190, 120, 14), (220, 220, 20), (110, 260, 16), (160, 320, 12), (70, 210, 10), (160, 190, 11)]:
            deco.append('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x, y, r, P["cream"]))
    elif pattern == "stripes":
        for y in (140, 230, 310):
            deco.append('<path d="M0,%d Q150,%d 300,%d L300,%d Q150,%d 0,%d Z" fill="%s"/>' % (y, y + 26, y, y + 26, y + 52, y + 26, P["cream"]))
    elif pattern == "zigzag":
        for y in (150, 250):
            pts = " ".join("%d,%d" % (x, y + (0 if (x // 30) % 2 == 0 else 30)) for x in range(0, 331, 30))
            deco.append('<polyline points="%s" fill="none" stroke="%s" stroke-width="16" stroke-linejoin="round"/>' % (pts, P["cream"]))
    elif pattern == "stars":
        for (x, y, r) in [(100, 150, 26), (200, 200, 22), (120, 270, 20), (210, 110, 15), (180, 310, 14)]:
            deco.append('<path d="%s" fill="%s"/>' % (star_path(x, y, r, r * 0.5, round_=0.2), P["yellow"]))
    else:
        for (x, y, s) in [(95, 160, 1.0), (205, 200, 0.9), (130, 280, 0.8), (210, 300, 0.6)]:
            deco.append('<path d="M%.1f,%.1f c-10,-22 -42,-14 -36,10 c4,14 24,26 36,36 c12,-10 32,-22 36,-36 c6,-24 -26,-32 -36,-10 Z" fill="%s" transform="translate(%.1f %.1f) scale(%.2f) translate(%.1f %.1f)"/>'
                        % (0, 0, P["red"], x, y, s, 0, 0))
    body = "\n".join([
        '<defs><clipPath id="e"><path d="%s"/></clipPath></defs>' % shape,
        '<path d="%s" fill="%s"/>' % (shape, base),
        '<g clip-path="url(#e)">',
        "\n".join(deco),
        '<path d="M300,0 C260,180 230,300 60,400 L320,400 Z" fill="%s" opacity="0.55"/>' % dark,
        '<ellipse cx="95" cy="95" rx="34" ry="52" transform="rotate(-25 95 95)" fill="%s" opacity="0.9"/>' % light,
        '</g>',
        '<path d="%s" fill="none" stroke="%s" stroke-width="8"/>' % (shape, dark),
    ])
    svg("Gift/Eggs/Egg%d" % n, w, h, body)


def crack(n):
    """Crack lines on the egg, more with every tap."""
    lines = [
        "M150,40 L135,90 L160,120 L140,160",
        "M40,200 L85,185 L100,215 L130,200",
        "M260,180 L220,205 L230,240 L200,255",
        "M120,330 L150,300 L175,330 L200,305",
    ]
    body = "\n".join('<path d="%s" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>' % (l, INK)
                     for l in lines[:n])
    svg("Gift/EggCrack%d" % n, 300, 380, body)


def shard(name, colour):
    body = ('<path d="M10,40 L40,8 L70,30 L58,72 L22,70 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
            % (P[colour], P[colour + "Dark"]))
    svg("Gift/" + name, 80, 80, body)


def star_pictures():
    d = star_path(60, 64, 56, 27, round_=0.18)
    svg("Gift/GiftStar", 120, 120, "\n".join([
        '<path d="%s" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (d, P["yellow"], P["yellowDark"]),
        '<path d="%s" fill="%s" transform="translate(60 64) scale(0.55) translate(-60 -64)"/>' % (d, P["yellowLight"]),
        '<circle cx="44" cy="46" r="7" fill="%s"/>' % P["white"],
    ]))
    svg("Gift/StarSlot", 120, 120,
        '<path d="%s" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (d, P["purpleDark"], P["inkLight"]))
    svg("Gift/Sparkle", 60, 60, '<path d="%s" fill="%s"/>' % (star_path(30, 30, 28, 8, points=4, round_=0.1), P["yellowLight"]))


def bar_pictures():
    w, h = 820, 200
    body = "\n".join([
        '<rect x="6" y="18" width="%d" height="%d" rx="84" fill="%s"/>' % (w - 12, h - 24, P["purpleDark"]),
        '<rect x="6" y="6" width="%d" height="%d" rx="84" fill="%s"/>' % (w - 12, h - 30, P["purple"]),
        '<rect x="30" y="26" width="%d" height="%d" rx="64" fill="%s"/>' % (w - 220, h - 70, P["inkLight"]),
        '<rect x="40" y="16" width="240" height="14" rx="7" fill="%s" opacity="0.7"/>' % P["purpleLight"],
        '<circle cx="%d" cy="%d" r="78" fill="%s"/>' % (w - 96, h / 2 - 4, P["cream"]),
        '<circle cx="%d" cy="%d" r="78" fill="none" stroke="%s" stroke-width="8"/>' % (w - 96, h / 2 - 4, P["yellow"]),
    ])
    svg("Gift/StarBar", w, h, body)


def glow_picture():
    rays = []
    for i in range(12):
        a0 = math.radians(i * 30 - 6)
        a1 = math.radians(i * 30 + 6)
        r = 480
        rays.append('<path d="M480,480 L%.1f,%.1f A%d,%d 0 0 1 %.1f,%.1f Z" fill="%s" opacity="0.55"/>'
                    % (480 + r * math.cos(a0), 480 + r * math.sin(a0), r, r, 480 + r * math.cos(a1), 480 + r * math.sin(a1),
                       P["yellowLight"] if i % 2 == 0 else P["cream"]))
    rays.append('<circle cx="480" cy="480" r="230" fill="%s" opacity="0.45"/>' % P["yellowLight"])
    rays.append('<circle cx="480" cy="480" r="160" fill="%s" opacity="0.5"/>' % P["cream"])
    svg("Gift/Glow", 960, 960, "\n".join(rays))


def sticker_backdrop():
    pts = []
    for i in range(48):
        a = math.radians(i * 7.5)
        r = 196 if i % 2 == 0 else 180
        pts.append("%.1f,%.1f" % (200 + r * math.cos(a), 200 + r * math.sin(a)))
    body = "\n".join([
        '<polygon points="%s" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (" ".join(pts), P["yellow"], P["yellowDark"]),
        '<circle cx="200" cy="200" r="160" fill="%s"/>' % P["cream"],
        '<circle cx="200" cy="200" r="160" fill="none" stroke="%s" stroke-width="6" stroke-dasharray="14 12"/>' % P["sand"],
    ])
    svg("Gift/StickerBG", 400, 400, body)


def round_button(name, hue, icon):
    base, dark, light = P[hue], P[hue + "Dark"], P[hue + "Light"]
    body = [
        '<circle cx="130" cy="138" r="118" fill="%s"/>' % dark,
        '<circle cx="130" cy="124" r="118" fill="%s"/>' % base,
        '<ellipse cx="92" cy="68" rx="46" ry="24" transform="rotate(-30 92 68)" fill="%s" opacity="0.8"/>' % light,
        '<circle cx="130" cy="124" r="118" fill="none" stroke="%s" stroke-width="8"/>' % P["white"],
    ]
    if icon == "album":
        body += [
            '<rect x="66" y="70" width="128" height="104" rx="14" fill="%s"/>' % P["orangeDark"],
            '<rect x="62" y="64" width="128" height="104" rx="14" fill="%s"/>' % P["orange"],
            '<rect x="62" y="64" width="24" height="104" rx="10" fill="%s"/>' % P["orangeDark"],
            '<path d="%s" fill="%s"/>' % (star_path(138, 116, 30, 14, round_=0.2), P["yellow"]),
        ]
    else:
        body += ['<path d="M100,70 L184,124 L100,178 Z" fill="%s" stroke="%s" stroke-width="14" stroke-linejoin="round"/>'
                 % (P["white"], P["white"])]
    svg("Gift/" + name, 260, 264, "\n".join(body))
    svg("Gift/" + name + "Glow", 320, 320,
        '<circle cx="160" cy="160" r="150" fill="%s" opacity="0.6"/>\n<circle cx="160" cy="160" r="132" fill="%s" opacity="0.6"/>'
        % (P["yellowLight"], P["yellow"]))


def confetti_pictures():
    for i, hue in enumerate(["red", "blue", "green", "yellow", "purple", "pink", "orange"]):
        if i % 2 == 0:
            body = '<rect x="4" y="10" width="36" height="20" rx="6" fill="%s" stroke="%s" stroke-width="3"/>' % (P[hue], P[hue + "Dark"])
        else:
            body = '<circle cx="22" cy="20" r="14" fill="%s" stroke="%s" stroke-width="3"/>' % (P[hue], P[hue + "Dark"])
        svg("Gift/Confetti%d" % (i + 1), 44, 40, body)


def mascot_pictures():
    """Bongo, the album's puppy: an orange pup with cream muzzle, big floppy ears and a red collar."""
    o, od, ol, cr = P["orange"], P["orangeDark"], P["orangeLight"], P["cream"]
    svg("Gift/Bongo/Body", 220, 230, "\n".join([
        '<path d="M40,40 Q110,0 180,40 Q220,140 190,210 Q110,240 30,210 Q0,140 40,40 Z" fill="%s"/>' % o,
        '<path d="M180,40 Q220,140 190,210 Q150,226 120,228 Q180,150 180,40 Z" fill="%s" opacity="0.7"/>' % od,
        '<ellipse cx="110" cy="140" rx="54" ry="62" fill="%s"/>' % cr,
        '<ellipse cx="70" cy="210" rx="34" ry="20" fill="%s"/>' % od,
        '<ellipse cx="150" cy="210" rx="34" ry="20" fill="%s"/>' % od,
        '<ellipse cx="70" cy="206" rx="30" ry="17" fill="%s"/>' % cr,
        '<ellipse cx="150" cy="206" rx="30" ry="17" fill="%s"/>' % cr,
    ]))
    svg("Gift/Bongo/Head", 280, 250, "\n".join([
        '<path d="M40,70 Q140,-10 240,70 Q280,170 210,225 Q140,255 70,225 Q0,170 40,70 Z" fill="%s"/>' % o,
        '<path d="M240,70 Q280,170 210,225 Q170,240 140,244 Q250,160 240,70 Z" fill="%s" opacity="0.6"/>' % od,
        '<ellipse cx="90" cy="60" rx="30" ry="16" transform="rotate(-25 90 60)" fill="%s" opacity="0.9"/>' % ol,
        '<ellipse cx="140" cy="170" rx="70" ry="52" fill="%s"/>' % cr,
        '<ellipse cx="140" cy="146" rx="22" ry="15" fill="%s"/>' % INK,
        '<ellipse cx="134" cy="141" rx="7" ry="4" fill="%s"/>' % P["white"],
        face(140, 112, 1.25),
        '<path d="M126,186 Q140,214 154,186 Z" fill="%s"/>' % P["red"],
    ]).replace('cy="112.0" r="11.2"', 'cy="112.0" r="11.2"'))
    for side in ("L", "R"):
        flip = "" if side == "L" else ' transform="translate(90 0) scale(-1 1)"'
        svg("Gift/Bongo/Ear" + side, 90, 150,
            '<g%s><path d="M70,10 Q10,0 8,80 Q10,140 45,144 Q80,130 82,60 Q84,20 70,10 Z" fill="%s"/>\n'
            '<path d="M58,30 Q24,30 24,86 Q28,124 48,124 Q66,110 66,70 Z" fill="%s" opacity="0.9"/></g>' % (flip, od, P["orange"]))
        svg("Gift/Bongo/Arm" + side, 70, 140,
            '<g%s><rect x="14" y="4" width="42" height="110" rx="21" fill="%s"/>\n<circle cx="35" cy="112" r="26" fill="%s"/>\n'
            '<circle cx="35" cy="112" r="26" fill="none" stroke="%s" stroke-width="4"/></g>' % (flip.replace("90", "70"), o, cr, od))
    svg("Gift/Bongo/Tail", 90, 110,
        '<path d="M20,100 Q0,40 50,10 Q80,0 84,20 Q60,30 48,60 Q40,86 44,104 Z" fill="%s"/>' % P["orangeDark"])
    svg("Gift/Bongo/Collar", 170, 40, "\n".join([
        '<rect x="4" y="6" width="162" height="26" rx="13" fill="%s"/>' % P["red"],
        '<rect x="4" y="6" width="162" height="10" rx="5" fill="%s" opacity="0.8"/>' % P["redLight"],
        '<circle cx="85" cy="30" r="9" fill="%s" stroke="%s" stroke-width="3"/>' % (P["yellow"], P["yellowDark"]),
    ]))


# ---- skeletons ------------------------------------------------------------------------------------

def pop(time0, dur=0.35, peak=1.15):
    return [key(time0, x=0, y=0), key(time0 + dur * 0.7, x=peak, y=peak), key(time0 + dur, x=1, y=1)]


def star_bar():
    """The bar: five slots with their stars and the egg to win at its end. Skins yumurtaN show egg N there."""
    xs = [-300, -190, -80, 30, 140]
    bones = [{"name": "root"}, {"name": "bar", "parent": "root"}]
    slots = [{"name": "bar", "bone": "bar", "attachment": "bar"}]
    default = {"bar": {"bar": {"sprite": "Gift/StarBar", "width": 820, "height": 200}}}
    for i, x in enumerate(xs):
        bones.append({"name": "slot%d" % (i + 1), "parent": "bar", "x": x, "y": 8})
        bones.append({"name": "star%d" % (i + 1), "parent": "bar", "x": x, "y": 8})
        slots.append({"name": "slot%d" % (i + 1), "bone": "slot%d" % (i + 1), "attachment": "slot"})
        default["slot%d" % (i + 1)] = {"slot": {"sprite": "Gift/StarSlot", "width": 96, "height": 96}}
    for i in range(5):
        slots.append({"name": "star%d" % (i + 1), "bone": "star%d" % (i + 1), "attachment": "star", "color": "FFFFFF00"})
        default["star%d" % (i + 1)] = {"star": {"sprite": "Gift/GiftStar", "width": 104, "height": 104}}
    bones.append({"name": "egg", "parent": "bar", "x": 314, "y": 6})
    slots.append({"name": "egg", "bone": "egg", "attachment": "egg"})
    skins = {"default": default}
    for n in range(1, 26):
        skins["yumurta%d" % n] = {"egg": {"egg": {"sprite": "Gift/Eggs/Egg%d" % n, "width": 104, "height": 132}}}

    def shown(filled, popping=(), start=0.0, step=0.25):
        """Slots: stars up to 'filled' visible from the start; the 'popping' ones appear in turn."""
        slot_keys, bone_keys = {}, {}
        for i in range(1, 6):
            if i in popping:
                t = start + step * popping.index(i)
                slot_keys["star%d" % i] = {"color": [key(0, color="FFFFFF00", curve="stepped"), key(t, color="FFFFFFFF")]}
                bone_keys["star%d" % i] = {"scale": pop(t, 0.3, 1.35), "rotate": [key(t, angle=-30), key(t + 0.3, angle=0)]}
            else:
                slot_keys["star%d" % i] = {"color": [key(0, color="FFFFFFFF" if i <= filled else "FFFFFF00")]}
                bone_keys["star%d" % i] = {"scale": [key(0, x=1, y=1)], "rotate": [key(0, angle=0)]}
        return slot_keys, bone_keys

    anims = {}

    def opening(filled):
        s, b = shown(filled)
        b["bar"] = {"scale": pop(0, 0.45, 1.08), "translate": [key(0, x=0, y=-40), key(0.45, x=0, y=0)]}
        b["egg"] = {"rotate": [key(0.45, angle=0), key(0.7, angle=-12), key(0.95, angle=10), key(1.2, angle=0)]}
        return {"duration": 1.2, "bones": b, "slots": s}

    anims["Bar_acilis"] = opening(0)
    for k in range(1, 5):
        anims["Bar_acilis%d" % k] = opening(k)
    for k in range(1, 6):
        s, b = shown(k - 1, (k,))
        b["bar"] = {"scale": [key(0, x=1, y=1)]}
        anims["Yildiz%d" % k] = {"duration": 0.6, "bones": b, "slots": s}
    for name, filled, popping in [("Yildiz_ikili", 3, (4, 5)), ("Yildiz_Besli", 0, (1, 2, 3, 4, 5)), ("Yildiz_Uclu", 0, (1, 2, 3))]:
        s, b = shown(filled, popping)
        b["bar"] = {"scale": [key(0, x=1, y=1)]}
        anims[name] = {"duration": 0.4 + 0.25 * len(popping), "bones": b, "slots": s}
    s, b = shown(5)
    for i in range(1, 6):
        t = 0.08 * i
        b["star%d" % i] = {"scale": [key(0, x=1, y=1), key(t, x=1, y=1), key(t + 0.15, x=1.3, y=1.3), key(t + 0.35, x=1, y=1)],
                           "rotate": [key(0, angle=0)]}
    b["egg"] = {"scale": [key(0.4, x=1, y=1), key(0.6, x=1.3, y=1.3), key(0.9, x=1, y=1)],
                "rotate": [key(0.4, angle=0), key(0.55, angle=-15), key(0.7, angle=15), key(0.85, angle=-8), key(1.0, angle=0)]}
    b["bar"] = {"scale": [key(0, x=1, y=1), key(0.5, x=1.05, y=1.05), key(1, x=1, y=1)]}
    anims["Yildiz_tamamlandi"] = {"duration": 1.0, "bones": b, "slots": s}

    def closing(filled):
        s, b = shown(filled)
        b["bar"] = {"scale": [key(0, x=1, y=1), key(0.15, x=1.06, y=1.06), key(0.5, x=0, y=0)]}
        return {"duration": 0.5, "bones": b, "slots": s}

    anims["Bar_kapanis"] = closing(5)
    for k in range(1, 6):
        anims["Bar_kapanis%d" % k] = closing(k)
    skeleton("Gift/StarSpineNew", {"pixelsPerUnit": 100, "bones": bones, "slots": slots, "skins": skins, "animations": anims})


def egg_skeleton():
    bones = [{"name": "root"}, {"name": "egg", "parent": "root"}]
    bones += [{"name": "shard%d" % i, "parent": "root"} for i in range(1, 7)]
    slots = [{"name": "shadow", "bone": "root", "attachment": "shadow"},
             {"name": "egg", "bone": "egg", "attachment": "egg"},
             {"name": "crack", "bone": "egg"}]
    default = {"shadow": {"shadow": {"sprite": "Gift/EggShadow", "y": -185, "width": 260, "height": 50}},
               "crack": {}}
    for n in range(1, 5):
        default["crack"]["crack%d" % n] = {"sprite": "Gift/EggCrack%d" % n, "width": 300, "height": 380}
    for i in range(1, 7):
        slots.append({"name": "shard%d" % i, "bone": "shard%d" % i, "color": "FFFFFF00"})
        default["shard%d" % i] = {"shard": {"sprite": "Gift/Shard%d" % (1 + i % 3), "width": 70, "height": 70}}
    default["egg"] = {"egg": {"sprite": "Gift/Eggs/Egg1", "width": 300, "height": 380}}
    skins = {"default": default}
    for n in range(1, 26):
        skins["ymrta%d" % n] = {"egg": {"egg": {"sprite": "Gift/Eggs/Egg%d" % n, "width": 300, "height": 380}}}

    def base(crack, shards_visible=False):
        s = {"crack": {"attachment": [key(0, name=("crack%d" % crack) if crack else None)]},
             "egg": {"color": [key(0, color="FFFFFFFF")]}, "shadow": {"color": [key(0, color="FFFFFFFF")]}}
        for i in range(1, 7):
            s["shard%d" % i] = {"color": [key(0, color="FFFFFF00")]}
        return s

    anims = {}
    anims["yumurta_gelis"] = {"duration": 1.0, "slots": base(0), "bones": {"egg": {
        "translate": [key(0, x=0, y=900), key(0.5, x=0, y=0), key(0.65, x=0, y=30), key(0.8, x=0, y=0)],
        "scale": [key(0, x=0.9, y=1.1), key(0.5, x=1.15, y=0.85), key(0.65, x=0.95, y=1.05), key(0.8, x=1, y=1)]}}}
    anims["idle"] = {"duration": 2.0, "slots": base(0), "bones": {"egg": {
        "rotate": [key(0, angle=0, curve=[0.4, 0, 0.6, 1]), key(0.5, angle=4, curve=[0.4, 0, 0.6, 1]), key(1.5, angle=-4, curve=[0.4, 0, 0.6, 1]), key(2.0, angle=0)],
        "scale": [key(0, x=1, y=1), key(1, x=1.03, y=0.97), key(2, x=1, y=1)]}}}
    for n in range(1, 5):
        shake = 6 + 3 * n
        anims["kirik%d" % n] = {"duration": 0.5, "slots": base(n), "bones": {"egg": {
            "rotate": [key(0, angle=0), key(0.08, angle=shake), key(0.16, angle=-shake), key(0.24, angle=shake * 0.6), key(0.34, angle=-shake * 0.3), key(0.45, angle=0)],
            "scale": [key(0, x=1.12, y=0.88), key(0.15, x=0.94, y=1.06), key(0.3, x=1, y=1)]}}}
    s = base(4)
    s["egg"] = {"color": [key(0, color="FFFFFFFF"), key(0.25, color="FFFFFFFF"), key(0.4, color="FFFFFF00")]}
    # The shadow goes with the egg: the sticker that comes out of it stands where the shadow lay.
    s["shadow"] = {"color": [key(0, color="FFFFFFFF"), key(0.25, color="FFFFFFFF"), key(0.4, color="FFFFFF00")]}
    s["crack"] = {"attachment": [key(0, name="crack4"), key(0.4, name=None)]}
    b = {"egg": {"scale": [key(0, x=1, y=1), key(0.25, x=1.25, y=1.25), key(0.4, x=1.5, y=1.5)]}}
    for i in range(1, 7):
        a = math.radians(30 + i * 55)
        s["shard%d" % i] = {"color": [key(0, color="FFFFFF00", curve="stepped"), key(0.25, color="FFFFFFFF"), key(0.9, color="FFFFFFFF"), key(1.2, color="FFFFFF00")],
                            "attachment": [key(0, name="shard")]}
        b["shard%d" % i] = {"translate": [key(0.25, x=0, y=0, curve=[0.1, 0.6, 0.4, 1]), key(1.2, x=420 * math.cos(a), y=420 * math.sin(a) - 200)],
                            "rotate": [key(0.25, angle=0), key(1.2, angle=300 if i % 2 else -300)]}
    anims["patlama"] = {"duration": 1.2, "slots": s, "bones": b}
    skeleton("Gift/EggSpineNew", {"pixelsPerUnit": 1, "bones": bones, "slots": slots, "skins": skins, "animations": anims})
    svg("Gift/EggShadow", 260, 50, '<ellipse cx="130" cy="25" rx="126" ry="22" fill="%s" opacity="0.35"/>' % INK)


def glow_skeleton():
    bones = [{"name": "root"}, {"name": "glow", "parent": "root"}]
    slots = [{"name": "glow", "bone": "glow", "attachment": "glow"}]
    skins = {"default": {"glow": {"glow": {"sprite": "Gift/Glow", "width": 960, "height": 960}}}}
    anims = {
        "Acilis": {"duration": 0.8, "bones": {"glow": {"scale": [key(0, x=0, y=0), key(0.6, x=1.1, y=1.1), key(0.8, x=1, y=1)],
                                                        "rotate": [key(0, angle=-60), key(0.8, angle=0)]}}},
        "Idle": {"duration": 12, "bones": {"glow": {"rotate": [key(0, angle=0), key(6, angle=-180), key(12, angle=-360)],
                                                     "scale": [key(0, x=1, y=1), key(6, x=1.06, y=1.06), key(12, x=1, y=1)]}}},
        "Kapanis": {"duration": 0.6, "bones": {"glow": {"scale": [key(0, x=1, y=1), key(0.6, x=0, y=0)]}}},
    }
    skeleton("Gift/BGSpineNew", {"pixelsPerUnit": 1, "bones": bones, "slots": slots, "skins": skins, "animations": anims})


def buttons_skeleton():
    bones = [{"name": "root"}, {"name": "Buton1", "parent": "root", "x": 520, "y": -250},
             {"name": "Buton2", "parent": "root", "x": -520, "y": -250}]
    slots = [{"name": "glow1", "bone": "Buton1", "attachment": "glow", "color": "FFFFFF00"},
             {"name": "glow2", "bone": "Buton2", "attachment": "glow", "color": "FFFFFF00"},
             {"name": "album", "bone": "Buton1", "attachment": "album"},
             {"name": "continue", "bone": "Buton2", "attachment": "continue"}]
    skins = {"default": {
        "glow1": {"glow": {"sprite": "Gift/ButtonAlbumGlow", "width": 320, "height": 320}},
        "glow2": {"glow": {"sprite": "Gift/ButtonContinueGlow", "width": 320, "height": 320}},
        "album": {"album": {"sprite": "Gift/ButtonAlbum", "width": 260, "height": 264}},
        "continue": {"continue": {"sprite": "Gift/ButtonContinue", "width": 260, "height": 264}},
    }}

    def glow(which):
        s = {"glow1": {"color": [key(0, color="FFFFFF00")]}, "glow2": {"color": [key(0, color="FFFFFF00")]}}
        s["glow%d" % which] = {"color": [key(0, color="FFFFFF00"), key(0.5, color="FFFFFFFF"), key(1, color="FFFFFF00")]}
        b = {"Buton%d" % which: {"scale": [key(0, x=1, y=1), key(0.5, x=1.08, y=1.08), key(1, x=1, y=1)]},
             "Buton%d" % (3 - which): {"scale": [key(0, x=1, y=1)]}}
        return {"duration": 1.0, "slots": s, "bones": b}

    def tap(which):
        return {"duration": 0.4, "bones": {"Buton%d" % which: {"scale": [key(0, x=1, y=1), key(0.1, x=0.85, y=0.85), key(0.25, x=1.12, y=1.12), key(0.4, x=1, y=1)]}},
                "slots": {"glow%d" % which: {"color": [key(0, color="FFFFFFFF"), key(0.4, color="FFFFFF00")]}}}

    anims = {
        "Buton_gelis": {"duration": 0.7, "bones": {"Buton1": {"scale": pop(0.1, 0.45, 1.2)}, "Buton2": {"scale": pop(0.25, 0.45, 1.2)}}},
        "Glow_sag": glow(1),
        "Glow_sol": glow(2),
        "Buton_Tap1": tap(2),
        "Buton_Tap2": tap(1),
    }
    skeleton("Gift/ButtonSpineNew", {"pixelsPerUnit": 1, "bones": bones, "slots": slots, "skins": skins, "animations": anims})


def burst_skeleton(key_name, anim_names, pieces, sprites, radius, fall, duration):
    bones = [{"name": "root"}]
    slots, default = [], {}
    for i in range(pieces):
        bones.append({"name": "p%d" % i, "parent": "root"})
        slots.append({"name": "p%d" % i, "bone": "p%d" % i, "attachment": "p", "color": "FFFFFF00"})
        w = 44 if "Confetti" in sprites[i % len(sprites)] else 60
        default["p%d" % i] = {"p": {"sprite": sprites[i % len(sprites)], "width": w, "height": w * 0.9}}
    anims = {}
    for name in anim_names:
        b, s = {}, {}
        for i in range(pieces):
            a = math.radians(i * 360.0 / pieces + (17 * i) % 23)
            r = radius * (0.6 + 0.4 * ((i * 7) % 5) / 4)
            x, y = r * math.cos(a), r * math.sin(a)
            b["p%d" % i] = {"translate": [key(0, x=0, y=0, curve=[0.1, 0.7, 0.3, 1]), key(duration * 0.45, x=x, y=y), key(duration, x=x * 1.1, y=y - fall)],
                            "rotate": [key(0, angle=0), key(duration, angle=(240 if i % 2 else -240))],
                            "scale": [key(0, x=0.3, y=0.3), key(duration * 0.3, x=1.2, y=1.2), key(duration, x=0.8, y=0.8)]}
            s["p%d" % i] = {"color": [key(0, color="FFFFFFFF"), key(duration * 0.7, color="FFFFFFFF"), key(duration, color="FFFFFF00")]}
        anims[name] = {"duration": duration, "bones": b, "slots": s}
    skeleton(key_name, {"pixelsPerUnit": 1, "bones": bones, "slots": slots, "skins": {"default": default}, "animations": anims})


def mascot_skeleton():
    bones = [{"name": "root"}, {"name": "body", "parent": "root", "y": 110},
             {"name": "tail", "parent": "body", "x": 80, "y": -40, "rotation": -20},
             {"name": "head", "parent": "body", "y": 170},
             {"name": "earL", "parent": "head", "x": -118, "y": 40}, {"name": "earR", "parent": "head", "x": 118, "y": 40},
             {"name": "armL", "parent": "body", "x": -84, "y": 50}, {"name": "armR", "parent": "body", "x": 84, "y": 50}]
    slots = [{"name": n, "bone": n, "attachment": n} for n in ["tail", "armL", "armR", "body", "collar", "earL", "earR", "head"]]
    slots[4]["bone"] = "body"
    skins = {"default": {
        "tail": {"tail": {"sprite": "Gift/Bongo/Tail", "x": 20, "y": 30, "width": 90, "height": 110}},
        "armL": {"armL": {"sprite": "Gift/Bongo/ArmL", "y": -50, "width": 70, "height": 140}},
        "armR": {"armR": {"sprite": "Gift/Bongo/ArmR", "y": -50, "width": 70, "height": 140}},
        "body": {"body": {"sprite": "Gift/Bongo/Body", "y": -10, "width": 220, "height": 230}},
        "collar": {"collar": {"sprite": "Gift/Bongo/Collar", "y": 92, "width": 170, "height": 40}},
        "head": {"head": {"sprite": "Gift/Bongo/Head", "y": 60, "width": 280, "height": 250}},
        "earL": {"earL": {"sprite": "Gift/Bongo/EarL", "x": -10, "y": -30, "width": 90, "height": 150}},
        "earR": {"earR": {"sprite": "Gift/Bongo/EarR", "x": 10, "y": -30, "width": 90, "height": 150}},
    }}
    ease = [0.4, 0, 0.6, 1]

    def breathe(d=2.0):
        return {"body": {"scale": [key(0, x=1, y=1, curve=ease), key(d / 2, x=1.03, y=0.97, curve=ease), key(d, x=1, y=1)]},
                "head": {"rotate": [key(0, angle=0, curve=ease), key(d / 2, angle=3, curve=ease), key(d, angle=0)]},
                "earL": {"rotate": [key(0, angle=0, curve=ease), key(d / 2, angle=-8, curve=ease), key(d, angle=0)]},
                "earR": {"rotate": [key(0, angle=0, curve=ease), key(d / 2, angle=8, curve=ease), key(d, angle=0)]},
                "tail": {"rotate": [key(0, angle=0), key(d / 4, angle=20), key(d / 2, angle=0), key(3 * d / 4, angle=20), key(d, angle=0)]}}

    def point(arm, angle):
        b = breathe(1.6)
        b[arm] = {"rotate": [key(0, angle=0, curve=ease), key(0.3, angle=angle, curve=ease), key(0.45, angle=angle - 15 * (1 if angle > 0 else -1), curve=ease),
                             key(0.6, angle=angle, curve=ease), key(1.2, angle=angle, curve=ease), key(1.6, angle=0)]}
        b["head"] = {"rotate": [key(0, angle=0), key(0.3, angle=-10 if angle > 0 else 10), key(1.2, angle=-10 if angle > 0 else 10), key(1.6, angle=0)]}
        return {"duration": 1.6, "bones": b}

    gelis = breathe(1.2)
    gelis["body"]["translate"] = [key(0, x=0, y=-420, curve=[0.2, 0.8, 0.4, 1]), key(0.6, x=0, y=20), key(0.8, x=0, y=0)]
    gelis["armR"] = {"rotate": [key(0.6, angle=0), key(0.8, angle=140), key(0.95, angle=110), key(1.1, angle=140), key(1.2, angle=0)]}
    anims = {"Idle_gelis": {"duration": 1.2, "bones": gelis},
             "Tap1": point("armR", 110), "Tap2": point("armL", -110),
             "Idle": {"duration": 2.0, "bones": breathe()}}
    skeleton("Gift/WaySpineNew", {"pixelsPerUnit": 100, "bones": bones, "slots": slots, "skins": skins, "animations": anims})


def main():
    for n in range(1, 26):
        egg_design(n)
    for n in range(1, 5):
        crack(n)
    for i, hue in enumerate(["cream", "yellow", "pink"]):
        shard("Shard%d" % (i + 1), hue if hue != "cream" else "sand")
    star_pictures()
    bar_pictures()
    glow_picture()
    sticker_backdrop()
    round_button("ButtonAlbum", "green", "album")
    round_button("ButtonContinue", "blue", "play")
    confetti_pictures()
    mascot_pictures()

    star_bar()
    egg_skeleton()
    glow_skeleton()
    buttons_skeleton()
    burst_skeleton("Gift/ButtonEffect", ["Yildiz_efekt"], 10, ["Gift/Sparkle", "Gift/GiftStar"], 260, 60, 1.0)
    burst_skeleton("Gift/KonfetiSpine", ["Tap", "yildizEfekt"], 24, ["Gift/Confetti%d" % i for i in range(1, 8)] + ["Gift/Sparkle"], 620, 380, 1.6)
    mascot_skeleton()

    catalog = Catalog()
    contents = {
        "StarSpineNew": "skeleton:Gift/StarSpineNew", "BGSpineNew": "skeleton:Gift/BGSpineNew",
        "EggSpineNew": "skeleton:Gift/EggSpineNew", "ButtonSpineNew": "skeleton:Gift/ButtonSpineNew",
        "ButtonEffect": "skeleton:Gift/ButtonEffect", "KonfetiSpine": "skeleton:Gift/KonfetiSpine",
        "WaySpineNew": "skeleton:Gift/WaySpineNew", "StickerBG": "sprite:Gift/StickerBG",
    }
    for fx in ["SoundBarOpen", "SoundEggFinalDrop", "SoundBarClose", "SoundBarFinal", "SoundCrack1", "SoundCrack2",
               "SoundCrack3", "SoundCrack4", "SoundStickerShow", "SoundBongo", "SoundClick"]:
        contents[fx] = "clip:Audio/Gift/fx/" + fx
    container("UIContent_GiftLayout", contents, catalog)
    vo = ["EggShow", "EggIdle", "EggTap2", "EggTap4", "EggCrack", "BongoTalk1", "BongoTalk2", "BongoButton", "BongoIdle",
          "NewUser1", "NewUser2", "NewUser3", "NewUser4"] + ["StarEarned%d" % i for i in range(1, 6)]
    for lang in LANGS:
        container("UIContent_GiftLayoutVO_" + lang, {k: "clip:Audio/Gift/%s/%s" % (lang, k) for k in vo}, catalog)
    catalog.save()


if __name__ == "__main__":
    main()
