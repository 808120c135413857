"""The frames of the sample yoga and song videos (tools/make-media-videos.sh): one SVG picture per frame, drawn in
the app's flat style from the palette, which ffmpeg rasterizes (librsvg) and encodes.

    python3 tools/lib/media_video_frames.py NAME FOLDER FPS SECONDS

writes FOLDER/f000.svg, f001.svg, ... for the video NAME:
  Yoga_Morning   a child on a mat under the rising sun: standing, reaching up, a star, a tree
  Yoga_Animals   a child in a meadow doing animal poses, the animal in a bubble: flamingo, frog, bunny
  Song_Alphabet  letter blocks A B C D on a shelf, each one hopping on its beat, music notes floating up
  Song_Numbers   number blocks 1 to 4 coming in one a second, each with as many apples under it
The pictures are 320 x 180 and drawn on a 640 x 360 grid. Letters and numbers are strokes, not text, so no font is
involved; every number is rounded, so the same frames come out on every run."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pawsley_art import INK, P, svg, star_path  # noqa: E402

W, H = 640, 360


def f(v):
    return "%.1f" % v


def ease(u):
    u = min(1.0, max(0.0, u))
    return u * u * (3 - 2 * u)


def poly(points):
    return " ".join("%s,%s" % (f(x), f(y)) for x, y in points)


def ellipse(cx, cy, rx, ry, fill, extra=""):
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"%s/>' % (f(cx), f(cy), f(rx), f(ry), fill, extra)


def circle(cx, cy, r, fill, extra=""):
    return '<circle cx="%s" cy="%s" r="%s" fill="%s"%s/>' % (f(cx), f(cy), f(r), fill, extra)


def rrect(x, y, w, h, r, fill, extra=""):
    return '<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="%s"%s/>' % (f(x), f(y), f(w), f(h), f(r), fill, extra)


def line(points, colour, width):
    return ('<polyline points="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"/>'
            % (poly(points), colour, f(width)))


def cloud(cx, cy, s, fill=P["cream"], shade=P["tintShade"]):
    """One merged cloud of puffs with a flat base and a shade band along it."""
    d = ("M%s,%s a%s,%s 0 0 1 %s,-%s a%s,%s 0 0 1 %s,-%s a%s,%s 0 0 1 %s,%s a%s,%s 0 0 1 %s,%s Z"
         % (f(cx - 44 * s), f(cy), f(20 * s), f(20 * s), f(24 * s), f(18 * s), f(24 * s), f(24 * s), f(40 * s), f(8 * s),
            f(22 * s), f(22 * s), f(32 * s), f(14 * s), f(16 * s), f(16 * s), f(12 * s), f(12 * s)))
    return ('<path d="%s" fill="%s"/>' % (d, fill)
            + rrect(cx - 40 * s, cy - 6 * s, 92 * s, 7 * s, 3.5 * s, shade, ' opacity="0.7"'))


def tuft(x, y, colour):
    """Three blades of grass."""
    return '<path d="M%s,%s q5,-20 10,0 q5,-26 10,0 q5,-18 10,0 Z" fill="%s"/>' % (f(x), f(y), colour)


def flower(x, y, petals, heart=P["yellow"]):
    """Five round petals round a heart."""
    out = [circle(x + 5.5 * math.cos(math.radians(a)), y + 5.5 * math.sin(math.radians(a)), 4.2, petals) for a in range(-90, 270, 72)]
    return "".join(out) + circle(x, y, 3.4, heart)


# ---- the child ------------------------------------------------------------------------------------------------------

def direction(angle):
    """A unit step at angle degrees: 0 points down, 90 to the right, 180 up, -90 to the left."""
    a = math.radians(angle)
    return math.sin(a), math.cos(a)


def limb(start, angles, lengths):
    pts = [start]
    for a, length in zip(angles, lengths):
        dx, dy = direction(a)
        pts.append((pts[-1][0] + dx * length, pts[-1][1] + dy * length))
    return pts


# A pose: arms (upper, lower) and legs (thigh, shin) as angles, the torso's tilt, and the hands' spread fingers.
POSES = {
    "stand": dict(armL=(-14, -8), armR=(14, 8), legL=(-4, -2), legR=(4, 2)),
    "reach": dict(armL=(-152, -164), armR=(152, 164), legL=(-4, -2), legR=(4, 2)),
    "star": dict(armL=(-112, -118), armR=(112, 118), legL=(-26, -26), legR=(26, 26)),
    "tree": dict(armL=(-118, -172), armR=(118, 172), legL=(-2, 0), legR=(58, -38)),
    "flamingo": dict(armL=(-104, -128), armR=(104, 128), legL=(-2, 0), legR=(95, 5)),
    "frog": dict(armL=(-18, 6), armR=(18, -6), legL=(-78, -12), legR=(78, 12)),
    "bunny": dict(armL=(-150, -190), armR=(150, 190), legL=(-8, 4), legR=(8, -4)),
}
THIGH, SHIN, UPPER, LOWER = 30, 30, 30, 30


def mix(a, b, u):
    return {k: tuple(x + (y - x) * u for x, y in zip(a[k], b[k])) for k in a}


def child(cx, ground, pose, bob=0.0, shirt="red", trousers="blue", scale=1.25):
    """The child standing on ground, its hip over cx, in pose (see POSES), drawn scale times its size; bob lifts it
    (a hop or a breath)."""
    legs = {side: limb((0, 0), pose["leg" + side], (THIGH, SHIN)) for side in ("L", "R")}
    drop = max(p[1] for pts in legs.values() for p in pts)
    hip = (cx, ground - drop - 6 - bob)
    shoulder = (hip[0], hip[1] - 52)
    out = ['<g transform="translate(%s,%s) scale(%s) translate(%s,%s)">' % (f(cx), f(ground), f(scale), f(-cx), f(-ground)),
           ellipse(cx, ground + 2, 46, 8, P["ink"], ' opacity="0.18"')]
    skin, skin_line = P["skin"], P["skinDark"]
    cloth, cloth_line = P[shirt], P[shirt + "Dark"]
    pants, pants_line = P[trousers], P[trousers + "Dark"]
    for side in ("L", "R"):  # legs, with their feet
        pts = [(hip[0] + x + (-8 if side == "L" else 8), hip[1] + y) for x, y in legs[side]]
        out.append(line(pts, pants_line, 19))
        out.append(line(pts, pants, 13))
        fx, fy = pts[-1]
        toward = -1 if side == "L" else 1
        out.append(ellipse(fx + toward * 5, fy + 3, 11, 6.5, P["redDark"] if shirt != "red" else P["purpleDark"]))
        out.append(ellipse(fx + toward * 4, fy + 1.5, 7, 3, P["purple"] if shirt == "red" else P["red"]))
    # the torso: a rounded shirt with its shade on the right, away from the light
    x0, y0 = hip[0] - 22, shoulder[1] - 4
    out.append(rrect(x0 - 2.5, y0 - 2.5, 49, 65, 18, cloth_line))
    out.append(rrect(x0, y0, 44, 60, 16, cloth))
    out.append(rrect(x0 + 30, y0 + 4, 11, 52, 5.5, cloth_line, ' opacity="0.35"'))
    out.append(rrect(x0 + 8, y0 + 8, 7, 20, 3.5, P["white"], ' opacity="0.35"'))
    for side in ("L", "R"):  # arms, sleeves first
        start = (shoulder[0] + (-19 if side == "L" else 19), shoulder[1] + 6)
        pts = limb(start, pose["arm" + side], (UPPER, LOWER))
        out.append(line(pts, skin_line, 15))
        out.append(line(pts, skin, 10))
        elbow = ((pts[0][0] + pts[1][0]) / 2, (pts[0][1] + pts[1][1]) / 2)
        out.append(line([pts[0], elbow], cloth_line, 19))
        out.append(line([pts[0], elbow], cloth, 14))
        out.append(circle(pts[-1][0], pts[-1][1], 7.5, skin_line))
        out.append(circle(pts[-1][0], pts[-1][1], 5.5, skin))
    # the head: ears, face, hair with a highlight, a small smile
    hx, hy = shoulder[0], shoulder[1] - 30
    for s in (-1, 1):
        out.append(circle(hx + s * 29, hy + 4, 8, skin_line))
        out.append(circle(hx + s * 29, hy + 4, 5.5, skin))
    out.append(circle(hx, hy, 31, skin_line))
    out.append(circle(hx, hy, 28.5, skin))
    out.append('<path d="M%s,%s a29,29 0 0 1 58,0 q-10,-8 -22,-6 q-8,-10 -20,-2 q-10,-2 -16,8 Z" fill="%s"/>'
               % (f(hx - 29), f(hy - 2), P["brown"]))
    out.append('<path d="M%s,%s q8,-14 24,-16" fill="none" stroke="%s" stroke-width="3.5" stroke-linecap="round" opacity="0.6"/>'
               % (f(hx - 20), f(hy - 16), P["orangeLight"]))
    out.append(circle(hx + 6, hy - 31, 6, P["brownDark"]))
    for s in (-1, 1):
        out.append(circle(hx + s * 11, hy + 4, 4.6, INK))
        out.append(circle(hx + s * 11 - 1.5, hy + 2.5, 1.6, P["white"]))
        out.append(ellipse(hx + s * 19, hy + 13, 5, 3.2, P["pink"], ' opacity="0.8"'))
    out.append('<path d="M%s,%s q7,8 14,0" fill="none" stroke="%s" stroke-width="3" stroke-linecap="round"/>'
               % (f(hx - 7), f(hy + 13), INK))
    out.append("</g>")
    return "\n".join(out)


def pose_at(names, t, hold=0.55):
    """The pose at time t of a list of poses a second each, each eased in from the one before."""
    k = min(int(t), len(names) - 1)
    u = t - k
    if k == 0 or u >= 1 - hold:
        return POSES[names[k]]
    return mix(POSES[names[k - 1]], POSES[names[k]], ease(u / (1 - hold)))


def mat(cx, y, hue):
    return (rrect(cx - 92, y - 7, 184, 16, 8, P[hue + "Dark"])
            + rrect(cx - 92, y - 9, 184, 12, 6, P[hue])
            + rrect(cx - 80, y - 7, 60, 3, 1.5, P["white"], ' opacity="0.35"'))


def yoga_morning(t):
    sun_y = 96 - 10 * t
    out = [rrect(-10, -10, W + 20, H + 20, 0, P["yellow"])]
    # the sun, up at the top right, its rays turning slowly
    rays = []
    for i in range(10):
        a = math.radians(i * 36 + t * 12)
        rays.append(line([(520 + 52 * math.cos(a), sun_y + 52 * math.sin(a)), (520 + 68 * math.cos(a), sun_y + 68 * math.sin(a))],
                         P["yellowLight"], 9))
    out += rays
    out.append(circle(520, sun_y, 42, P["orangeLight"]))
    out.append(circle(520, sun_y, 36, P["yellowLight"]))
    out.append(circle(508, sun_y - 10, 9, P["cream"], ' opacity="0.7"'))
    out.append(cloud(230 + 8 * t, 70, 0.9))
    out.append(cloud(380 - 6 * t, 140, 0.6))
    # far hills (light), near ground (orange) with a rim and tufts
    out.append('<path d="M-10,262 Q120,236 250,258 T470,252 T650,258 V370 H-10 Z" fill="%s"/>' % P["orangeLight"])
    out.append('<path d="M-10,282 Q160,262 330,280 T650,276 V370 H-10 Z" fill="%s"/>' % P["orange"])
    out.append('<path d="M-10,282 Q160,262 330,280 T650,276" fill="none" stroke="%s" stroke-width="4" opacity="0.5"/>' % P["yellowLight"])
    for x, y in ((60, 312), (150, 336), (460, 318), (560, 342), (395, 346)):
        out.append(tuft(x, y, P["orangeDark"]))
    for x, y, c in ((100, 296, "red"), (520, 300, "pink"), (30, 340, "purple")):
        out.append(flower(x, y, P[c]))
    out.append(mat(320, 300, "purple"))
    breath = 2 * math.sin(t * math.pi * 2)
    out.append(child(320, 294, pose_at(["stand", "reach", "star", "tree"], t), bob=breath))
    return out


def animal_badge(kind, cx, cy):
    """The animal of the pose in a bubble."""
    out = [circle(cx, cy + 3, 42, P["greenDark"], ' opacity="0.35"'), circle(cx, cy, 42, P["cream"]),
           circle(cx, cy, 36, P["greenPaleLight"])]
    if kind == "flamingo":
        out.append('<path d="M%s,%s q-22,-6 -18,-28 q4,-16 20,-12" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>'
                   % (f(cx + 4), f(cy + 22), P["pinkDark"]))
        out.append(ellipse(cx + 10, cy + 18, 20, 13, P["pink"]))
        out.append(ellipse(cx + 14, cy + 14, 9, 5, P["pinkLight"]))
        out.append(circle(cx + 2, cy - 20, 9, P["pink"]))
        out.append('<path d="M%s,%s l12,4 l-10,6 Z" fill="%s"/>' % (f(cx + 8), f(cy - 22), INK))
        out.append(circle(cx, cy - 22, 2.2, INK))
    elif kind == "frog":
        for s in (-1, 1):
            out.append(circle(cx + s * 14, cy - 14, 11, P["greenDark"]))
            out.append(circle(cx + s * 14, cy - 15, 9, P["green"]))
            out.append(circle(cx + s * 14, cy - 15, 5, P["white"]))
            out.append(circle(cx + s * 14 + 1, cy - 14, 2.8, INK))
        out.append(ellipse(cx, cy + 6, 28, 20, P["greenDark"]))
        out.append(ellipse(cx, cy + 4, 26, 18, P["green"]))
        out.append('<path d="M%s,%s q14,10 28,0" fill="none" stroke="%s" stroke-width="3" stroke-linecap="round"/>' % (f(cx - 14), f(cy + 8), INK))
        for s in (-1, 1):
            out.append(ellipse(cx + s * 18, cy + 10, 4, 2.5, P["pink"], ' opacity="0.8"'))
    else:  # bunny
        for s in (-1, 1):
            out.append(ellipse(cx + s * 9, cy - 22, 7, 17, P["greyDark"]))
            out.append(ellipse(cx + s * 9, cy - 22, 5, 14, P["white"]))
            out.append(ellipse(cx + s * 9, cy - 20, 2.5, 9, P["pinkLight"]))
        out.append(circle(cx, cy + 8, 21, P["greyDark"]))
        out.append(circle(cx, cy + 7, 19.5, P["white"]))
        for s in (-1, 1):
            out.append(circle(cx + s * 7, cy + 4, 2.8, INK))
            out.append(ellipse(cx + s * 13, cy + 13, 4, 2.5, P["pink"], ' opacity="0.8"'))
        out.append(ellipse(cx, cy + 12, 3.5, 2.5, P["pinkDark"]))
    return out


def yoga_animals(t):
    names = ["flamingo", "frog", "bunny", "bunny"]
    k = min(int(t), 3)
    out = [rrect(-10, -10, W + 20, H + 20, 0, P["sky"])]
    out.append(cloud(120 + 10 * t, 60, 0.8, P["white"], P["skyLight"]))
    out.append(cloud(470 - 8 * t, 44, 0.7, P["white"], P["skyLight"]))
    out.append('<path d="M-10,240 Q110,200 250,232 T520,222 T650,230 V370 H-10 Z" fill="%s"/>' % P["greenPale"])
    out.append('<path d="M-10,270 Q170,248 340,268 T650,262 V370 H-10 Z" fill="%s"/>' % P["green"])
    out.append('<path d="M-10,270 Q170,248 340,268 T650,262" fill="none" stroke="%s" stroke-width="4" opacity="0.6"/>' % P["greenLight"])
    for x, y in ((50, 300), (140, 336), (470, 306), (580, 330), (260, 348)):
        out.append(tuft(x, y, P["greenDark"]))
    for x, y, c in ((90, 288, "yellow"), (540, 292, "pink"), (420, 340, "orange")):
        out.append(flower(x, y, P[c], P["cream"]))
    # a tree at the left
    out.append(rrect(52, 150, 20, 110, 8, P["brownDark"]) + rrect(55, 150, 12, 110, 6, P["brown"]))
    out.append('<path d="M62,80 a40,40 0 0 1 40,40 a30,30 0 0 1 -10,52 h-60 a30,30 0 0 1 -10,-52 a40,40 0 0 1 40,-40 Z" fill="%s"/>' % P["greenDark"])
    out.append('<path d="M62,86 a34,34 0 0 1 34,34 a26,26 0 0 1 -8,42 h-52 a26,26 0 0 1 -8,-42 a34,34 0 0 1 34,-34 Z" fill="%s"/>' % P["green"])
    out.append(circle(46, 112, 8, P["greenLight"], ' opacity="0.7"'))
    out.append(mat(320, 288, "orange"))
    bob = 0.0
    if names[k] == "bunny":
        u = (t - 2) * 2 % 1  # two hops a second
        bob = 26 * math.sin(u * math.pi) if t >= 2.4 else 0.0
    out.append(child(320, 282, pose_at(names, t), bob=bob, shirt="yellow", trousers="purple"))
    # the bubble pops in with each new animal
    pop = ease((t - k) / 0.3) if k in (0, 1, 2) and (k == 0 or names[k] != names[k - 1]) else 1.0
    s = 0.6 + 0.4 * pop
    out.append('<g transform="translate(520,110) scale(%s) translate(-520,-110)">%s</g>' % (f(s), "".join(animal_badge(names[k], 520, 110))))
    return out


# ---- the songs ------------------------------------------------------------------------------------------------------

GLYPHS = {  # strokes on a 0..1 box (x right, y down)
    "A": [[(0.1, 1), (0.5, 0), (0.9, 1)], [(0.27, 0.62), (0.73, 0.62)]],
    "B": [[(0.2, 0), (0.2, 1), (0.62, 1), (0.82, 0.88), (0.82, 0.62), (0.62, 0.5), (0.2, 0.5)],
          [(0.2, 0), (0.58, 0), (0.76, 0.12), (0.76, 0.38), (0.58, 0.5)]],
    "C": [[(0.85, 0.18), (0.65, 0.02), (0.4, 0.02), (0.18, 0.2), (0.12, 0.5), (0.18, 0.8), (0.4, 0.98), (0.65, 0.98), (0.85, 0.82)]],
    "D": [[(0.2, 0), (0.2, 1), (0.52, 1), (0.78, 0.85), (0.88, 0.5), (0.78, 0.15), (0.52, 0), (0.2, 0)]],
    "1": [[(0.28, 0.2), (0.55, 0), (0.55, 1)], [(0.3, 1), (0.8, 1)]],
    "2": [[(0.18, 0.22), (0.35, 0.03), (0.62, 0.02), (0.8, 0.2), (0.78, 0.42), (0.18, 1), (0.84, 1)]],
    "3": [[(0.2, 0.08), (0.5, 0), (0.76, 0.12), (0.76, 0.36), (0.48, 0.48), (0.8, 0.62), (0.8, 0.88), (0.5, 1), (0.18, 0.92)]],
    "4": [[(0.66, 1), (0.66, 0), (0.12, 0.68), (0.88, 0.68)]],
}


def glyph(ch, x, y, size, colour, width):
    return "".join(line([(x + px * size * 0.8, y + py * size) for px, py in stroke], colour, width) for stroke in GLYPHS[ch])


def block(ch, cx, bottom, size, hue, squash=1.0):
    """A toy block with its letter or number: rim, face, a shade band, a highlight."""
    w, h = size * (2 - squash), size * squash
    x, y = cx - w / 2, bottom - h
    return "".join([
        ellipse(cx, bottom + 4, w * 0.52, 6, INK, ' opacity="0.18"'),
        rrect(x, y, w, h, 14, P[hue + "Dark"]),
        rrect(x, y, w, h - 8, 14, P[hue]),
        rrect(x + 10, y + 7, w * 0.35, 6, 3, P["white"], ' opacity="0.4"'),
        glyph(ch, cx - h * 0.32 * 0.8 * (2 - squash) * 0.62, y + h * 0.2, h * 0.56, P["white"], max(6.0, size * 0.11)),
    ])


def note(cx, cy, colour, s=1.0):
    return (ellipse(cx, cy, 8 * s, 6 * s, colour, ' transform="rotate(-20 %s %s)"' % (f(cx), f(cy)))
            + line([(cx + 7 * s, cy - 2 * s), (cx + 7 * s, cy - 28 * s), (cx + 18 * s, cy - 22 * s)], colour, 3.5 * s))


def room(wall, stripe):
    out = [rrect(-10, -10, W + 20, H + 20, 0, P[wall])]
    for i in range(-2, 12):
        out.append('<path d="M%s,-10 l40,0 l-90,380 l-40,0 Z" fill="%s" opacity="0.35"/>' % (f(i * 70), P[stripe]))
    for i in range(9):
        x, y = 36 + i * 72, 34 + (i % 2) * 40
        out.append('<path d="%s" fill="%s" opacity="0.55"/>' % (star_path(x, y, 8, 3.6, round_=0.2), P["cream"]))
    return out


def song_alphabet(t):
    out = room("purple", "purpleLight")
    out.append(rrect(30, 262, 580, 22, 10, P["brownDark"]) + rrect(30, 260, 580, 16, 8, P["brown"])
               + rrect(56, 263, 120, 4, 2, P["orangeLight"], ' opacity="0.5"'))
    beat = int(t / 0.5) % 4
    u = (t % 0.5) / 0.5
    for i, (ch, hue) in enumerate(zip("ABCD", ("red", "blue", "yellow", "green"))):
        cx = 128 + i * 128
        hop, squash = 0.0, 1.0
        if i == beat:
            hop = 46 * math.sin(u * math.pi)
            squash = 0.88 if u < 0.12 or u > 0.9 else 1.04
        out.append(block(ch, cx, 262 - hop, 112, hue, squash))
    for i in range(5):  # notes floating up and away
        p = (t * 0.45 + i * 0.2) % 1
        x = 70 + i * 120 + 18 * math.sin(p * 6 + i)
        out.append('<g opacity="%s">%s</g>' % (f(1 - p), note(x, 250 - p * 220, P["cream"] if i % 2 else P["yellowLight"], 0.9)))
    return out


def apple(cx, cy, s=1.0):
    return '<g transform="translate(%s,%s) scale(%s)">%s</g>' % (f(cx), f(cy), f(s), apple_at_origin())


def apple_at_origin():
    cx, cy, s = 0, 0, 1.0
    return "".join([
        '<path d="M%s,%s q-14,-12 -14,6 q0,16 14,18 q14,-2 14,-18 q0,-18 -14,-6 Z" fill="%s"/>' % (f(cx), f(cy - 8 * s), P["redDark"]),
        '<path d="M%s,%s q-12,-10 -12,6 q0,13 12,15 q12,-2 12,-15 q0,-16 -12,-6 Z" fill="%s"/>' % (f(cx), f(cy - 7 * s), P["red"]),
        circle(cx - 6, cy - 2, 2.6, P["redLight"]),
        line([(cx, cy - 8), (cx + 2, cy - 14)], P["brownDark"], 3),
        '<path d="M%s,%s q8,-8 12,-2 q-6,6 -12,2 Z" fill="%s"/>' % (f(cx + 2), f(cy - 13), P["green"]),
    ])


def song_numbers(t):
    out = [rrect(-10, -10, W + 20, H + 20, 0, P["sky"])]
    out.append(cloud(140 + 10 * t, 52, 0.8, P["white"], P["skyLight"]))
    out.append(cloud(500 - 8 * t, 70, 0.7, P["white"], P["skyLight"]))
    out.append('<path d="M-10,250 Q200,232 330,248 T650,244 V370 H-10 Z" fill="%s"/>' % P["green"])
    out.append('<path d="M-10,250 Q200,232 330,248 T650,244" fill="none" stroke="%s" stroke-width="4" opacity="0.6"/>' % P["greenLight"])
    for x, y in ((30, 300), (250, 346), (600, 330)):
        out.append(tuft(x, y, P["greenDark"]))
    for i, (ch, hue) in enumerate(zip("1234", ("orange", "yellow", "purple", "red"))):
        if t < i:
            continue
        u = t - i
        cx = 95 + i * 150
        drop = (1 - ease(u / 0.35)) * -260
        squash = 0.9 if 0.33 < u < 0.45 else 1.0
        bob = 4 * abs(math.sin((t - i) * math.pi * 2)) if u > 0.5 else 0
        out.append(block(ch, cx, 250 + drop - bob, 110, hue, squash))
        # as many apples as the number under it, coming in one after another
        for a in range(i + 1):
            if u < 0.3 + a * 0.1:
                continue
            row, col = (a // 2, a % 2) if i == 3 else (0, a)
            per_row = 2 if i == 3 else i + 1
            ax = cx + (col - (per_row - 1) / 2) * 42
            ay = 294 + row * 38 if i == 3 else 312
            out.append(apple(ax, ay, 1.45))
    return out


SCENES = {"Yoga_Morning": yoga_morning, "Yoga_Animals": yoga_animals, "Song_Alphabet": song_alphabet, "Song_Numbers": song_numbers}


def main():
    if len(sys.argv) != 5 or sys.argv[1] not in SCENES:
        sys.exit("usage: media_video_frames.py NAME FOLDER FPS SECONDS (NAME: %s)" % ", ".join(SCENES))
    name, folder, fps, seconds = sys.argv[1], sys.argv[2], int(sys.argv[3]), float(sys.argv[4])
    os.makedirs(folder, exist_ok=True)
    for i in range(int(round(fps * seconds))):
        body = "\n".join(SCENES[name](i / fps))
        with open(os.path.join(folder, "f%03d.svg" % i), "w", encoding="utf-8", newline="\n") as out:
            out.write(svg(320, 180, body, view=(0, 0, W, H)))


if __name__ == "__main__":
    main()
