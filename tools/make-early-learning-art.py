#!/usr/bin/env python3
"""Draws the pictures of the early-learning scene games as SVG files under content/Art (flat, two-tone,
rounded, palette colours only). Parts that a skeleton slot colours at run time (truck bodies, sorted
objects, colour cards, paint buckets) are drawn in white with a light-grey shade, so the slot's colour
multiplies into a two-tone picture of that colour; their fixed details are separate "_Detail" pictures.
Run again only to change them; commit what it writes. A picture drawn as "Game/Part/Name" is the file
"Game/Part/GamePartName.svg"."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg  # noqa: E402

INK, WHITE, CREAM = P["ink"], P["white"], P["cream"]
SAND, SAND_D = P["sand"], P["sandDark"]
GREEN, GREEN_D, BLUE, BLUE_D = P["green"], P["greenDark"], P["blue"], P["blueDark"]
ORANGE, ORANGE_D, YELLOW, YELLOW_D = P["orange"], P["orangeDark"], P["yellow"], P["yellowDark"]
RED, RED_D, PURPLE, PURPLE_D = P["red"], P["redDark"], P["purple"], P["purpleDark"]
PINK, PINK_D, GREY, GREY_D = P["pink"], P["pinkDark"], P["grey"], P["greyDark"]
BROWN, BROWN_D = P["brown"], P["brownDark"]
T, TS = WHITE, GREY  # tint base and its shade
HL = f'fill="{WHITE}" fill-opacity="0.45"'

def key(rel):
    """The picture key of a drawing: its folder and a file name made of its whole path, so that no two
    pictures of the app share a file name (a one-segment key finds a picture by file name)."""
    folder = os.path.dirname(rel)
    return folder + "/" + rel.replace("/", "")

def write(rel, w, h, body):
    write_svg(os.path.join(ART, key(rel)), w, h, body)

def rr(x, y, w, h, r, fill, extra=""):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}" {extra}/>'

def el(cx, cy, rx, ry, fill, extra=""):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" {extra}/>'

def pa(d, fill, extra=""):
    return f'<path d="{d}" fill="{fill}" {extra}/>'

def line(d, colour, width, extra=""):
    return f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round" {extra}/>'

def shadow(cx, cy, rx):
    return el(cx, cy, rx, rx * 0.18, INK, 'fill-opacity="0.18"')

# ---- objects: (tint layer, detail layer) on a 200 x 200 canvas ------------------------------------------

def ball():
    return (el(100, 104, 78, 78, TS) + el(96, 98, 74, 74, T) + el(72, 68, 18, 12, WHITE),
            line("M30 100 Q100 60 170 100", INK, 8, 'stroke-opacity="0.25"') + line("M100 28 Q70 100 100 176", INK, 8, 'stroke-opacity="0.25"') + el(70, 66, 12, 8, WHITE, 'fill-opacity="0.8"'))

def bag():
    return (rr(30, 70, 140, 112, 26, TS) + rr(30, 64, 140, 108, 26, T) + rr(30, 64, 140, 30, 14, TS),
            line("M66 70 Q66 24 100 24 Q134 24 134 70", BROWN_D, 12) + rr(88, 84, 24, 22, 6, YELLOW) + rr(92, 98, 16, 6, 3, YELLOW_D))

def boot():
    return (pa("M58 20 L122 20 L122 120 Q176 124 180 158 L180 178 L46 178 L46 40 Q46 20 58 20 Z", TS) +
            pa("M58 20 L118 20 L118 116 Q170 120 174 152 L174 168 L46 168 L46 40 Q46 20 58 20 Z", T),
            rr(42, 166, 142, 18, 8, BROWN_D) + line("M60 58 L104 58 M60 84 L104 84", INK, 6, 'stroke-opacity="0.3"'))

def cupboard():
    return (rr(36, 18, 128, 164, 14, TS) + rr(36, 14, 124, 160, 14, T) + rr(36, 14, 124, 22, 10, TS),
            line("M98 40 L98 162", INK, 5, 'stroke-opacity="0.35"') + el(86, 100, 6, 6, YELLOW_D) + el(110, 100, 6, 6, YELLOW_D) +
            rr(44, 176, 16, 16, 4, BROWN_D) + rr(140, 176, 16, 16, 4, BROWN_D))

def guitar():
    return (pa("M100 190 C50 190 40 150 62 126 C48 104 62 80 92 84 L108 84 C138 80 152 104 138 126 C160 150 150 190 100 190 Z", TS) +
            pa("M98 184 C52 184 44 148 64 126 C52 106 64 86 92 88 L106 88 C134 86 146 106 134 126 C154 148 146 184 98 184 Z", T),
            rr(92, 10, 16, 96, 6, BROWN) + rr(88, 6, 24, 18, 6, BROWN_D) + el(100, 134, 16, 16, INK) +
            line("M95 22 L95 170 M105 22 L105 170", CREAM, 2) + rr(84, 160, 32, 8, 3, BROWN_D))

def book():
    return (rr(36, 26, 132, 158, 14, TS) + rr(36, 20, 128, 154, 14, T) + rr(36, 20, 22, 154, 10, TS),
            rr(156, 30, 10, 140, 4, CREAM) + rr(76, 52, 68, 12, 6, INK, 'fill-opacity="0.3"') + rr(76, 74, 48, 10, 5, INK, 'fill-opacity="0.3"'))

def armchair():
    return (rr(40, 30, 120, 110, 30, TS) + rr(40, 26, 118, 104, 30, T) + rr(18, 86, 44, 80, 20, TS) + rr(138, 86, 44, 80, 20, TS) +
            rr(18, 80, 40, 80, 20, T) + rr(142, 80, 40, 80, 20, T) + rr(54, 110, 92, 50, 16, TS),
            rr(30, 160, 16, 26, 6, BROWN_D) + rr(154, 160, 16, 26, 6, BROWN_D) + line("M70 56 Q100 70 130 56", INK, 5, 'stroke-opacity="0.2"'))

def bucket():
    return (pa("M42 60 L158 60 L142 182 Q100 192 58 182 Z", TS) + pa("M42 60 L154 60 L138 176 Q98 184 58 176 Z", T) + el(100, 60, 58, 14, TS),
            line("M46 62 Q100 -10 154 62", GREY_D, 8) + el(100, 60, 50, 9, INK, 'fill-opacity="0.25"'))

def chair():
    return (rr(44, 14, 112, 26, 12, TS) + rr(44, 12, 108, 24, 12, T) + rr(40, 104, 120, 26, 10, TS) + rr(40, 100, 116, 24, 10, T),
            rr(50, 36, 14, 70, 6, BROWN) + rr(136, 36, 14, 70, 6, BROWN) + rr(50, 124, 14, 64, 6, BROWN_D) + rr(136, 124, 14, 64, 6, BROWN_D) +
            rr(64, 56, 72, 10, 5, BROWN))

def stool():
    return (el(100, 60, 70, 26, TS) + el(100, 54, 68, 24, T),
            line("M52 70 L36 188 M148 70 L164 188 M80 76 L76 188 M120 76 L124 188", BROWN_D, 12) + line("M46 140 L154 140", BROWN, 8))

def broom():
    return (pa("M60 130 L140 130 L170 188 L30 188 Z", TS) + pa("M62 130 L138 130 L164 182 L36 182 Z", T),
            rr(92, 10, 16, 126, 8, BROWN) + rr(56, 120, 88, 18, 8, RED_D) + line("M60 150 L50 182 M84 150 L80 182 M116 150 L120 182 M140 150 L150 182", INK, 4, 'stroke-opacity="0.25"'))

def car():
    return (pa("M20 130 Q20 96 50 92 L62 60 Q70 44 90 44 L130 44 Q148 44 156 62 L168 92 Q184 96 184 130 L184 146 L20 146 Z", TS) +
            pa("M20 124 Q20 92 50 88 L62 58 Q70 42 90 42 L128 42 Q146 42 154 58 L166 88 Q180 92 180 124 L180 140 L20 140 Z", T),
            pa("M72 62 Q76 54 88 54 L98 54 L98 86 L64 86 Z", BLUE) + pa("M108 54 L126 54 Q138 54 142 64 L150 86 L108 86 Z", BLUE) +
            el(56, 146, 24, 24, INK) + el(56, 146, 10, 10, GREY) + el(148, 146, 24, 24, INK) + el(148, 146, 10, 10, GREY) + rr(166, 104, 16, 10, 4, YELLOW))

def balloon():
    return (el(100, 80, 64, 76, TS) + el(96, 76, 60, 72, T) + el(74, 46, 14, 22, WHITE),
            pa("M90 152 L110 152 L104 162 L96 162 Z", GREY_D) + line("M100 162 Q86 178 100 196", INK, 4))

def jacket():
    return (pa("M60 20 L140 20 L182 60 L164 96 L150 86 L150 184 L50 184 L50 86 L36 96 L18 60 Z", TS) +
            pa("M60 16 L140 16 L178 56 L160 90 L146 80 L146 178 L54 178 L54 80 L40 90 L22 56 Z", T),
            line("M100 30 L100 178", INK, 4, 'stroke-opacity="0.3"') + pa("M76 16 L100 48 L124 16 Z", CREAM) +
            el(112, 90, 5, 5, INK) + el(112, 120, 5, 5, INK) + el(112, 150, 5, 5, INK))

def gift():
    return (rr(30, 80, 140, 104, 12, TS) + rr(30, 76, 140, 100, 12, T) + rr(22, 56, 156, 32, 10, TS) + rr(22, 52, 152, 30, 10, T),
            rr(90, 52, 20, 124, 4, YELLOW) + pa("M100 52 C70 14 40 34 70 52 Z", YELLOW_D) + pa("M100 52 C130 14 160 34 130 52 Z", YELLOW_D))

def cup():
    return (pa("M40 50 L144 50 L136 168 Q92 184 48 168 Z", TS) + pa("M40 50 L140 50 L132 162 Q90 176 48 162 Z", T),
            line("M142 78 Q182 80 176 116 Q170 146 136 140", GREY_D, 14) + el(90, 50, 50, 10, BROWN_D) + line("M72 30 Q80 16 72 4 M104 30 Q112 16 104 4", GREY, 6))

def trousers():
    return (pa("M46 14 L154 14 L168 186 L116 186 L100 70 L84 186 L32 186 Z", TS) + pa("M46 10 L150 10 L164 180 L118 180 L100 64 L82 180 L36 180 Z", T),
            rr(44, 10, 110, 22, 8, TS) + rr(92, 14, 16, 12, 3, YELLOW) + line("M72 40 L72 60 M128 40 L128 60", INK, 4, 'stroke-opacity="0.25"'))

def hat():
    return (el(100, 150, 90, 26, TS) + el(98, 146, 88, 24, T) + pa("M50 146 L56 60 Q100 30 144 60 L150 146 Z", TS) + pa("M54 142 L58 62 Q98 34 140 62 L146 142 Z", T),
            rr(56, 112, 90, 20, 6, INK, 'fill-opacity="0.35"') + el(78, 70, 10, 14, WHITE, 'fill-opacity="0.6"'))

def umbrella():
    return (pa("M12 100 Q20 20 100 18 Q180 20 188 100 Q166 86 144 100 Q122 86 100 100 Q78 86 56 100 Q34 86 12 100 Z", TS) +
            pa("M16 96 Q24 22 98 20 Q172 22 182 94 Q162 82 142 96 Q120 82 98 96 Q76 82 56 96 Q34 82 16 96 Z", T),
            line("M100 96 L100 170 Q100 190 84 188 Q72 186 72 174", INK, 8) + line("M100 20 L100 8", INK, 6))

SORT_OBJECTS = {"Canta": bag, "Cizme": boot, "Dolap": cupboard, "Gitar": guitar, "Kitap": book, "Koltuk": armchair,
                "Kova": bucket, "Sandalye": chair, "Sandalye2": stool, "Supurge": broom, "Top": ball}
CARD_OBJECTS = {"Araba": car, "Balon": balloon, "Ceket": jacket, "Defter": book, "Hediye": gift, "Kupa": cup,
                "Pantolon": trousers, "Sapka": hat, "Semsiye": umbrella, "Top": ball}

def objects(folder, table):
    for name, fn in table.items():
        tint, detail = fn()
        write(f"{folder}/{name}", 200, 200, tint)
        write(f"{folder}/{name}_Detail", 200, 200, detail)

# ---- scenery -------------------------------------------------------------------------------------------

def cloud(w=320, h=150):
    d = f"M40 {h-20} Q8 {h-24} 14 {h-60} Q20 {h-96} 64 {h-92} Q74 {h-140} 130 {h-134} Q170 {h-150} 200 {h-112} Q252 {h-134} 276 {h-88} Q314 {h-80} 306 {h-44} Q300 {h-18} 270 {h-20} Z"
    return pa(d, GREY) + pa(d, WHITE, 'transform="translate(0 -10)"') + el(110, h - 96, 30, 12, CREAM, 'fill-opacity="0.8"')

def tuft(x, y, colour):
    """A grass tuft: three rounded blades from one base, the middle one tallest."""
    return pa(f"M{x-20} {y} Q{x-22} {y-16} {x-14} {y-26} Q{x-8} {y-14} {x-4} {y-8} Q{x-4} {y-30} {x+2} {y-38} "
              f"Q{x+8} {y-22} {x+8} {y-8} Q{x+14} {y-20} {x+24} {y-24} Q{x+22} {y-10} {x+20} {y} Z", colour)

def flower_dot(x, y, petal):
    return "".join(el(x + dx, y + dy, 6, 6, petal) for dx, dy in ((0, -7), (7, 0), (0, 7), (-7, 0))) + el(x, y, 5, 5, YELLOW)

def background(w, h, ground, ground_d, far=GREEN, near=GREEN, near_d=GREEN_D, far_opacity=0.45):
    """Sky, a far and a near hill (the near one with a rim highlight, tufts and a few flowers) and the ground
    strip the game stands on. A game whose tinted objects stand against the hills passes pale hill tones."""
    near_d_path = f"M0 {h*0.7} Q{w*0.3} {h*0.56} {w*0.6} {h*0.7} Q{w*0.82} {h*0.62} {w} {h*0.68} L{w} {h} L0 {h} Z"
    hills = (pa(f"M0 {h*0.62} Q{w*0.2} {h*0.45} {w*0.42} {h*0.6} Q{w*0.66} {h*0.42} {w} {h*0.58} L{w} {h} L0 {h} Z", far, f'fill-opacity="{far_opacity}"') +
             pa(near_d_path, near) +
             line(f"M{w*0.08} {h*0.665} Q{w*0.3} {h*0.585} {w*0.52} {h*0.68}", WHITE, 10, 'stroke-opacity="0.35"'))
    tufts = "".join(tuft(x, h * 0.755 + (x % 3) * 6, near_d) for x in range(80, int(w), 260))
    flowers = "".join(flower_dot(x, h * 0.77, (PINK, WHITE, YELLOW_D)[i % 3]) for i, x in enumerate(range(210, int(w), 430)))
    return (rr(0, 0, w, h, 0, BLUE, 'fill-opacity="0.35"') + hills + tufts + flowers +
            rr(0, h * 0.8, w, h * 0.2, 0, ground) + rr(0, h * 0.8, w, 14, 0, ground_d))

def sorting():
    objects("SortingColors/Objects", SORT_OBJECTS)
    # Pale hills: the objects take every truck colour (green too), and must stand out against them.
    write("SortingColors/Background", 1920, 1080, background(1920, 1080, GREY, GREY_D, far=P["greenPaleLight"], near=P["greenPale"],
                                                              near_d=P["greenPaleDark"], far_opacity=1) +
          "".join(rr(x, 960, 90, 14, 7, WHITE) for x in range(60, 1920, 200)))
    write("SortingColors/Cloud", 320, 150, cloud())
    write("SortingColors/Platform", 260, 90, shadow(130, 78, 110) + rr(20, 20, 220, 52, 22, SAND_D) + rr(20, 14, 220, 48, 22, SAND) +
          rr(40, 22, 120, 10, 5, WHITE, 'fill-opacity="0.5"'))
    # Truck: bed, cabin, door, bumper take the truck's colour; windows, wheels and lights are fixed.
    # The bed is an open deck seen from a little above: the load's front row stands near its front lip, the
    # back row near its back edge (the loading places in SortingColorsScene match these lines).
    write("SortingColors/Truck/Bed", 520, 220, rr(0, 6, 520, 214, 24, TS) + rr(0, 0, 516, 208, 24, T) +
          rr(12, 8, 492, 50, 14, TS) + rr(16, 10, 484, 40, 12, T) + rr(26, 16, 200, 8, 4, WHITE, 'fill-opacity="0.6"') +
          rr(0, 52, 516, 16, 8, TS) + "".join(rr(x, 88, 14, 96, 7, TS, 'fill-opacity="0.6"') for x in range(44, 480, 62)))
    write("SortingColors/Truck/Cabin", 240, 260, pa("M20 260 L20 60 Q20 20 60 20 L150 20 Q190 20 206 60 L236 150 L236 260 Z", TS) +
          pa("M20 254 L20 60 Q20 24 58 24 L148 24 Q184 24 198 60 L228 150 L228 254 Z", T))
    write("SortingColors/Truck/Door", 120, 140, rr(0, 0, 120, 140, 18, TS) + rr(4, 4, 110, 130, 16, T))
    write("SortingColors/Truck/Bumper", 220, 50, rr(0, 0, 220, 50, 22, TS) + rr(0, 0, 216, 44, 22, T))
    write("SortingColors/Truck/Window", 150, 110, pa("M10 100 L10 30 Q10 10 30 10 L96 10 Q116 10 124 30 L146 100 Z", BLUE) +
          pa("M30 86 L30 36 Q30 26 40 26 L64 26 Z", WHITE, 'fill-opacity="0.5"'))
    write("SortingColors/Truck/Wheel", 140, 140, el(70, 70, 68, 68, INK) + el(70, 70, 34, 34, GREY) + el(70, 70, 14, 14, GREY_D) +
          el(56, 54, 10, 6, WHITE, 'fill-opacity="0.5"'))
    write("SortingColors/Truck/Light", 50, 40, rr(0, 0, 50, 40, 14, YELLOW_D) + rr(0, 0, 46, 34, 14, YELLOW))
    write("SortingColors/Truck/Shadow", 720, 60, shadow(360, 30, 340))

# ---- let's compare ---------------------------------------------------------------------------------------

def animal(folder, base, dark, belly, ears):
    write(f"{folder}/Body", 300, 320, shadow(150, 304, 120) + rr(50, 90, 200, 210, 90, dark) + rr(50, 84, 194, 206, 90, base) +
          el(146, 200, 64, 74, belly) + rr(70, 270, 60, 40, 20, dark) + rr(170, 270, 60, 40, 20, dark))
    earl = (pa("M44 120 Q40 30 56 6 Q70 0 84 10 L150 64 Z", dark) + pa("M256 120 Q260 30 244 6 Q230 0 216 10 L150 64 Z", dark) +
            pa("M62 96 Q60 46 68 28 L116 66 Z", belly) + pa("M238 96 Q240 46 232 28 L184 66 Z", belly)) if ears == "pointy" else \
           (el(70, 70, 44, 44, dark) + el(230, 70, 44, 44, dark) + el(70, 72, 24, 24, belly) + el(230, 72, 24, 24, belly))
    write(f"{folder}/Head", 300, 280, earl + el(150, 150, 126, 112, dark) + el(146, 144, 122, 108, base) +
          el(150, 190, 60, 44, belly) + el(150, 170, 20, 14, INK) + line("M128 206 Q150 224 172 206", INK, 8) +
          el(104, 124, 22, 26, WHITE) + el(108, 130, 12, 15, INK) + el(104, 124, 5, 5, WHITE) +
          el(196, 124, 22, 26, WHITE) + el(192, 130, 12, 15, INK) + el(188, 124, 5, 5, WHITE) +
          el(78, 180, 16, 10, PINK, 'fill-opacity="0.7"') + el(222, 180, 16, 10, PINK, 'fill-opacity="0.7"'))
    write(f"{folder}/Arm", 80, 160, rr(10, 10, 60, 140, 30, dark) + rr(10, 6, 56, 136, 28, base))

def picture_board():
    return rr(0, 10, 520, 400, 40, SAND_D) + rr(0, 0, 516, 394, 40, CREAM) + rr(20, 20, 476, 354, 28, SAND, 'fill-opacity="0.35"')

def apple():
    return (el(104, 112, 72, 68, RED_D) + el(98, 106, 70, 66, RED) + el(72, 80, 16, 12, WHITE, 'fill-opacity="0.6"') +
            line("M100 46 Q104 26 112 18", BROWN_D, 8) + pa("M112 30 Q140 10 156 30 Q136 46 112 30 Z", GREEN))

def star():
    d = "M100 16 L124 70 L182 74 L138 112 L152 170 L100 140 L48 170 L62 112 L18 74 L76 70 Z"
    return pa(d, YELLOW_D, 'transform="translate(3 5)" stroke="' + YELLOW_D + '" stroke-width="14" stroke-linejoin="round"') + \
           pa(d, YELLOW, f'stroke="{YELLOW}" stroke-width="12" stroke-linejoin="round"') + el(80, 80, 10, 7, WHITE, 'fill-opacity="0.6"')

def fish():
    return (pa("M30 100 Q80 30 140 70 L180 40 L176 100 L180 160 L140 130 Q80 170 30 100 Z", ORANGE_D, 'transform="translate(0 4)"') +
            pa("M30 100 Q80 30 140 70 L180 40 L176 100 L180 160 L140 130 Q80 170 30 100 Z", ORANGE) +
            el(70, 90, 10, 10, WHITE) + el(72, 92, 5, 5, INK) + line("M96 70 Q110 100 96 130", ORANGE_D, 6))

def flower():
    petals = "".join(el(100 + 44 * dx, 90 + 44 * dy, 30, 30, PINK_D if i % 2 else PINK) for i, (dx, dy) in enumerate([(0, -1), (0.95, -0.3), (0.6, 0.8), (-0.6, 0.8), (-0.95, -0.3)]))
    return line("M100 120 L100 192", GREEN_D, 10) + pa("M100 170 Q130 140 150 160 Q128 180 100 170 Z", GREEN) + petals + el(100, 90, 26, 26, YELLOW) + el(94, 84, 8, 6, WHITE, 'fill-opacity="0.6"')

def carrot():
    return (pa("M60 60 L150 60 Q150 80 110 190 Q104 200 98 190 Q60 80 60 60 Z", ORANGE_D) + pa("M60 56 L144 56 Q142 76 106 182 Q100 192 96 182 Q62 78 60 56 Z", ORANGE) +
            line("M80 90 L96 90 M90 120 L110 120", ORANGE_D, 5) + pa("M104 58 Q80 10 96 6 Q110 30 108 58 Z", GREEN) + pa("M108 58 Q140 14 150 26 Q130 44 110 58 Z", GREEN_D))

def strawberry():
    return (pa("M40 70 Q100 40 160 70 Q170 130 100 190 Q30 130 40 70 Z", RED_D) + pa("M40 66 Q100 38 156 66 Q164 126 100 182 Q36 126 40 66 Z", RED) +
            "".join(el(x, y, 4, 6, YELLOW) for x, y in [(70, 90), (100, 84), (130, 92), (84, 120), (116, 122), (100, 150)]) +
            pa("M60 64 Q80 30 100 56 Q120 30 140 64 Q100 80 60 64 Z", GREEN))

def compare_cue(more):
    """The question as a picture, for a child who plays without sound: a small sign with one star on the left
    and three on the right, the group the question asks for ringed ("more": the three, "less": the one)."""
    mini = lambda x, y, k: f'<g transform="translate({x} {y}) scale({k})">{star()}</g>'
    ring = (rr(150, 34, 150, 130, 50, P["yellowLight"], f'stroke="{YELLOW_D}" stroke-width="6"') if more else
            rr(22, 44, 110, 110, 50, P["yellowLight"], f'stroke="{YELLOW_D}" stroke-width="6"'))
    return (rr(0, 10, 320, 190, 44, SAND_D) + rr(0, 0, 316, 184, 44, CREAM) + rr(30, 14, 120, 10, 5, WHITE, 'fill-opacity="0.8"') + ring +
            mini(42, 64, 0.36) + mini(160, 88, 0.3) + mini(230, 88, 0.3) + mini(195, 40, 0.3))

def lets_compare():
    animal("LetsCompare/Bear", BROWN, BROWN_D, SAND, "round")
    animal("LetsCompare/Fox", ORANGE, ORANGE_D, CREAM, "pointy")
    write("LetsCompare/Board", 520, 410, picture_board())
    for name, fn in {"Apple": apple, "Star": star, "Fish": fish, "Flower": flower, "Carrot": carrot, "Strawberry": strawberry}.items():
        write(f"LetsCompare/Pictures/{name}", 200, 200, fn())
    for name, more in (("CueMore", True), ("CueLess", False)):
        write(f"LetsCompare/{name}", 320, 200, compare_cue(more))
    write("LetsCompare/Background", 1920, 1080, background(1920, 1080, SAND, SAND_D))
    write("LetsCompare/Cloud", 320, 150, cloud())

# ---- flashcards ------------------------------------------------------------------------------------------

def card_shapes():
    return {
        "Circle": el(100, 100, 80, 80, "{c}"),
        "Square": rr(24, 24, 152, 152, 22, "{c}"),
        "Triangle": pa("M100 20 Q108 20 112 28 L182 160 Q186 176 170 176 L30 176 Q14 176 18 160 L88 28 Q92 20 100 20 Z", "{c}"),
        "Star": pa("M100 14 L126 70 L186 76 L140 116 L154 176 L100 146 L46 176 L60 116 L14 76 L74 70 Z", "{c}"),
        "Heart": pa("M100 178 C40 136 10 104 14 68 C18 34 66 20 100 56 C134 20 182 34 186 68 C190 104 160 136 100 178 Z", "{c}"),
        "Rectangle": rr(10, 46, 180, 108, 20, "{c}"),
        "Oval": el(100, 100, 90, 60, "{c}"),
        "Diamond": pa("M100 10 Q106 10 110 16 L180 92 Q186 100 180 108 L110 184 Q100 192 90 184 L20 108 Q14 100 20 92 L90 16 Q94 10 100 10 Z", "{c}"),
    }
SHAPE_COLOURS = {"Circle": (RED, RED_D), "Square": (BLUE, BLUE_D), "Triangle": (GREEN, GREEN_D), "Star": (YELLOW, YELLOW_D),
                 "Heart": (PINK, PINK_D), "Rectangle": (ORANGE, ORANGE_D), "Oval": (PURPLE, PURPLE_D), "Diamond": (BLUE, BLUE_D)}

SHAPE_LIGHT = {"Circle": P["redLight"], "Square": P["blueLight"], "Triangle": P["greenLight"], "Star": P["yellowLight"],
               "Heart": P["pinkLight"], "Rectangle": P["orangeLight"], "Oval": P["purpleLight"], "Diamond": P["blueLight"]}

def shape_card_face(dark, light):
    """A shape card: a rim in the shape's dark colour, a cream frame and a panel in its light colour with a
    few highlight dots, so that the card stands off the cream table."""
    return (rr(0, 0, 320, 400, 36, dark) + rr(0, 0, 316, 392, 36, CREAM) + rr(22, 22, 272, 348, 26, light) +
            rr(22, 22, 272, 348, 26, "none", f'stroke="{dark}" stroke-width="4" stroke-opacity="0.35"') +
            "".join(el(x, y, 7, 7, WHITE, 'fill-opacity="0.55"') for x, y in ((50, 50), (266, 50), (50, 342), (266, 342))))

def splat(cx, cy, r_in, r_out, n):
    """A paint splat: a round blob with n rounded bumps around its edge."""
    import math
    pts = []
    for i in range(n * 2):
        a = math.pi * i / n - math.pi / 2
        r = r_out if i % 2 else r_in
        r *= 1 - 0.08 * ((i * 7) % 3)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = f"M{(pts[0][0] + pts[-1][0]) / 2:.1f} {(pts[0][1] + pts[-1][1]) / 2:.1f}"
    for i, (x, y) in enumerate(pts):
        nx, ny = pts[(i + 1) % len(pts)]
        d += f" Q{x:.1f} {y:.1f} {(x + nx) / 2:.1f} {(y + ny) / 2:.1f}"
    return d + " Z"

def flashcards():
    objects("FlashcardColors/Objects", CARD_OBJECTS)
    # The card: frame fixed, face (KartRenk1) and rim (KartRenk2) take the card's colour.
    write("FlashcardColors/Card/Frame", 320, 420, shadow(160, 404, 140) + rr(0, 0, 320, 400, 36, GREY_D) + rr(0, 0, 316, 394, 36, CREAM))
    blob = splat(140, 176, 60, 106, 8)
    write("FlashcardColors/Card/Face", 280, 360, rr(0, 0, 280, 360, 28, TS) + rr(0, 0, 276, 352, 28, T) + rr(20, 16, 120, 20, 10, WHITE, 'fill-opacity="0.6"') +
          pa(blob, TS, 'transform="translate(4 8)"') + pa(blob, T) + pa(blob, "none", f'stroke="{TS}" stroke-width="6"') +
          el(108, 130, 22, 14, WHITE, 'fill-opacity="0.7"') + el(142, 118, 8, 6, WHITE, 'fill-opacity="0.7"') +
          "".join(el(x, y, r, r, TS) + el(x - 1, y - 2, r - 2, r - 2, T) for x, y, r in ((44, 300, 12), (238, 292, 9), (236, 54, 10), (40, 70, 7), (140, 320, 8))))
    write("FlashcardColors/Card/Rim", 320, 400, f'<rect x="8" y="8" width="300" height="378" rx="32" fill="none" stroke="{T}" stroke-width="16"/>' +
          f'<rect x="16" y="16" width="284" height="362" rx="26" fill="none" stroke="{TS}" stroke-width="4"/>')
    write("FlashcardColors/Card/Back", 320, 400, rr(0, 0, 320, 400, 36, GREY_D) + rr(0, 0, 316, 394, 36, CREAM) +
          "".join(el(x, y, 10, 10, SAND) for x in range(50, 300, 60) for y in range(60, 380, 60)))
    write("FlashcardColors/Bucket/Body", 220, 240, pa("M30 60 L190 60 L168 226 Q110 240 52 226 Z", TS) + pa("M30 60 L186 60 L164 220 Q108 232 52 220 Z", T))
    write("FlashcardColors/Bucket/Paint", 180, 60, el(90, 30, 86, 26, TS) + el(90, 28, 82, 22, T))
    write("FlashcardColors/Bucket/Detail", 220, 240, line("M34 64 Q110 -20 186 64", GREY_D, 10) + el(110, 60, 80, 12, INK, 'fill-opacity="0.2"') +
          rr(56, 110, 110, 16, 8, WHITE, 'fill-opacity="0.5"'))
    write("FlashcardColors/Splash", 260, 160, pa("M20 120 Q40 40 90 70 Q110 10 150 60 Q200 20 220 90 Q260 110 230 140 Q130 170 40 146 Q0 140 20 120 Z", TS) +
          pa("M24 114 Q44 40 90 66 Q112 12 150 56 Q196 22 216 86 Q252 108 226 134 Q130 160 42 140 Q8 134 24 114 Z", T))
    write("FlashcardColors/Background", 1920, 1080, rr(0, 0, 1920, 1080, 0, CREAM) +
          "".join(el(x, y, 24, 24, SAND, 'fill-opacity="0.6"') for x in range(80, 1920, 240) for y in range(80, 1080, 240)))
    write("FlashcardColors/Knot", 120, 120, el(60, 60, 40, 40, PINK_D) + el(58, 56, 36, 36, PINK) + el(48, 46, 10, 7, WHITE, 'fill-opacity="0.6"'))
    # Shape cards: the shape, its filler piece (same shape, no frame) and the dashed place it fills.
    for name, shape in card_shapes().items():
        c, d = SHAPE_COLOURS[name]
        write(f"FlashcardShapes/Filler/{name}", 200, 200, shape.replace("{c}", d).replace("/>", ' transform="translate(2 5)"/>', 1) + shape.replace("{c}", c))
        light = SHAPE_LIGHT[name]
        hole = shape.replace("{c}", WHITE).replace("/>", f' fill-opacity="0.75" stroke="{d}" stroke-width="8" stroke-dasharray="16 10" stroke-linecap="round"/>', 1)
        write(f"FlashcardShapes/Card/{name}", 320, 400, shape_card_face(d, light) + f'<g transform="translate(60 90)">{hole}</g>')
        piece = shape.replace("{c}", d).replace("/>", ' transform="translate(2 5)"/>', 1) + shape.replace("{c}", c)
        write(f"FlashcardShapes/Card/{name}_Filled", 320, 400, shape_card_face(d, light) +
              '<g transform="translate(60 90)">' + piece + '</g>')
    write("FlashcardShapes/Background", 1920, 1080, rr(0, 0, 1920, 1080, 0, CREAM) +
          "".join(el(x, y, 24, 24, BLUE, 'fill-opacity="0.15"') for x in range(80, 1920, 240) for y in range(80, 1080, 240)))

# ---- emotions ----------------------------------------------------------------------------------------------

# Skin -> (fur, fur shade, muzzle, ears kind)
ANIMALS = {"Esek": (GREY, GREY_D, CREAM, "long"), "Hipo": (PURPLE, PURPLE_D, PINK, "small"), "Kedi": (ORANGE, ORANGE_D, CREAM, "pointy"),
           "Koala": (GREY, GREY_D, WHITE, "fluffy"), "Kopek1": (BROWN, BROWN_D, SAND, "floppy"), "Kopek2": (SAND, SAND_D, CREAM, "floppy"),
           "Maymun": (BROWN, BROWN_D, SAND, "side"), "Panda": (WHITE, GREY, WHITE, "panda"), "Tavsan": (PINK, PINK_D, WHITE, "long")}

def ears(kind, fur, dark, inner):
    if kind == "long":
        return (rr(70, 0, 50, 140, 25, dark, 'transform="rotate(-12 95 70)"') + rr(180, 0, 50, 140, 25, dark, 'transform="rotate(12 205 70)"') +
                rr(82, 16, 26, 100, 13, inner, 'transform="rotate(-12 95 70)"') + rr(192, 16, 26, 100, 13, inner, 'transform="rotate(12 205 70)"'))
    if kind == "pointy":
        return pa("M50 120 L70 20 L130 70 Z", dark) + pa("M250 120 L230 20 L170 70 Z", dark) + pa("M68 100 L78 46 L112 74 Z", inner) + pa("M232 100 L222 46 L188 74 Z", inner)
    if kind == "floppy":
        return rr(20, 60, 70, 150, 35, dark, 'transform="rotate(14 55 80)"') + rr(210, 60, 70, 150, 35, dark, 'transform="rotate(-14 245 80)"')
    if kind == "fluffy":
        return el(50, 90, 56, 56, dark) + el(250, 90, 56, 56, dark) + el(52, 94, 30, 30, inner)  + el(248, 94, 30, 30, inner)
    if kind == "side":
        return el(30, 150, 40, 44, dark) + el(270, 150, 40, 44, dark) + el(32, 150, 22, 26, inner) + el(268, 150, 22, 26, inner)
    if kind == "panda":
        return el(66, 60, 40, 40, INK) + el(234, 60, 40, 40, INK)
    return el(80, 60, 24, 20, dark) + el(220, 60, 24, 20, dark)

def emotions_art():
    for skin, (fur, dark, muzzle, kind) in ANIMALS.items():
        body = ears(kind, fur, dark, muzzle if kind != "panda" else INK) + el(150, 160, 128, 112, dark) + el(146, 154, 124, 108, fur)
        if kind == "panda":
            body += el(104, 140, 30, 36, INK, 'transform="rotate(-20 104 140)"') + el(196, 140, 30, 36, INK, 'transform="rotate(20 196 140)"')
        body += el(150, 206, 66, 46, muzzle) + el(150, 184, 20, 13, INK) + el(84, 110, 20, 10, WHITE, 'fill-opacity="0.35"')
        write(f"Emotions/Animals/{skin}", 300, 280, body)
    # Faces over the head: eyes, brows and mouth of each emotion.
    eyes = el(104, 134, 22, 26, WHITE) + el(108, 140, 12, 15, INK) + el(104, 134, 5, 5, WHITE) + el(196, 134, 22, 26, WHITE) + el(192, 140, 12, 15, INK) + el(188, 134, 5, 5, WHITE)
    cheeks = el(70, 190, 16, 10, PINK, 'fill-opacity="0.7"') + el(230, 190, 16, 10, PINK, 'fill-opacity="0.7"')
    faces = {
        "Mutlu": eyes + cheeks + pa("M116 214 Q150 250 184 214 Q150 226 116 214 Z", INK) + pa("M132 228 Q150 240 168 228 Q150 232 132 228 Z", RED),
        "Uzgun": eyes + line("M80 112 Q104 106 124 94 M220 112 Q196 106 176 94", INK, 7) + line("M124 236 Q150 214 176 236", INK, 8) + el(84, 176, 8, 12, BLUE),
        "Kizgin": eyes + line("M78 100 L128 120 M222 100 L172 120", INK, 9) + line("M122 232 Q150 218 178 232", INK, 8) + el(70, 190, 18, 10, RED, 'fill-opacity="0.6"') + el(230, 190, 18, 10, RED, 'fill-opacity="0.6"'),
        "Saskin": el(104, 134, 26, 30, WHITE) + el(104, 136, 10, 12, INK) + el(196, 134, 26, 30, WHITE) + el(196, 136, 10, 12, INK) +
                  line("M80 92 Q104 80 126 92 M174 92 Q196 80 220 92", INK, 7) + el(150, 228, 16, 20, INK) + el(150, 232, 9, 10, RED),
    }
    for emotion, face in faces.items():
        write(f"Emotions/Faces/{emotion}", 300, 280, face)
        write(f"Emotions/Emoji/{emotion}", 300, 300, el(150, 156, 140, 140, YELLOW_D) + el(146, 150, 136, 136, YELLOW) + el(96, 86, 30, 18, WHITE, 'fill-opacity="0.5"') +
              f'<g transform="translate(0 10)">{face}</g>')
    write("Emotions/Window", 360, 340, rr(0, 0, 360, 340, 40, BROWN_D) + rr(0, 0, 354, 332, 40, BROWN) + rr(30, 30, 294, 272, 26, BLUE, 'fill-opacity="0.35"') +
          rr(10, 300, 340, 34, 14, SAND_D) + rr(10, 296, 336, 30, 14, SAND))
    write("Emotions/Shutter", 300, 270, rr(0, 0, 300, 270, 22, GREEN_D) + rr(0, 0, 296, 264, 22, GREEN) +
          "".join(rr(16, y, 264, 8, 4, GREEN_D) for y in range(30, 260, 40)))
    write("Emotions/House", 1920, 1080, background(1920, 1080, GREEN, GREEN_D))
    # The house front the windows sit on: a warm wall with a shade band, a rounded roof with a chimney, a door.
    write("Emotions/Facade", 1040, 1010,
          rr(760, 10, 90, 150, 14, BROWN_D) + rr(760, 10, 84, 144, 14, BROWN) + rr(748, 4, 112, 30, 12, BROWN_D) +
          pa("M60 170 Q40 170 56 150 L486 20 Q520 8 554 20 L984 150 Q1000 170 980 170 Z", RED_D) +
          pa("M60 160 Q40 160 56 140 L486 12 Q520 0 554 12 L984 140 Q1000 160 980 160 Z", RED) +
          line("M170 120 L500 26 Q520 20 540 26", WHITE, 14, 'stroke-opacity="0.4"') +
          rr(70, 150, 900, 860, 30, SAND_D) + rr(70, 150, 886, 850, 30, SAND) + rr(70, 150, 886, 26, 12, SAND_D) +
          "".join(rr(x, y, 56, 18, 9, SAND_D, 'fill-opacity="0.6"') for x, y in ((130, 300), (860, 420), (150, 760), (880, 820), (470, 260))) +
          rr(450, 800, 140, 210, 60, BROWN_D) + rr(450, 800, 134, 204, 60, BROWN) + el(560, 910, 9, 9, YELLOW) +
          rr(426, 990, 188, 20, 8, GREY_D) + rr(426, 986, 184, 18, 8, GREY))
    write("Emotions/Cloud", 320, 150, cloud())

# ---- sequencing cards --------------------------------------------------------------------------------------

def soil():
    return rr(20, 150, 160, 40, 16, BROWN_D) + rr(20, 146, 160, 36, 16, BROWN)

FLESH, FLESH_D = P["yellowLight"], SAND

def bite(cx, cy, rx, ry):
    """A bite out of the apple's edge: the pale flesh as a crescent with the card showing through the cut, and
    the small teeth marks of its edge."""
    side = -1 if cx < 100 else 1
    return ('<g clip-path="url(#apple)">' + el(cx - side * 8, cy, rx + 4, ry + 2, FLESH) + el(cx - side * 10, cy + 4, rx - 6, ry - 8, FLESH_D, 'fill-opacity="0.5"') +
            el(cx + side * 6, cy, rx, ry, CREAM) +
            "".join(el(cx + side * 6 - side * rx * 0.92, cy + dy, 7, 8, CREAM) for dy in (-ry * 0.5, 0, ry * 0.5)) + '</g>')

APPLE_CLIP = '<defs><clipPath id="apple"><ellipse cx="101" cy="109" rx="73" ry="71"/></clipPath></defs>'

def apple_core():
    """What is left of an apple: red caps at the top and bottom, the pale core with its bitten sides, seeds."""
    core = "M70 62 Q96 88 86 112 Q78 136 72 164 L128 164 Q122 136 114 112 Q104 88 130 62 Z"
    return (shadow(100, 190, 48) + line("M100 46 Q104 26 112 18", BROWN_D, 8) + pa("M112 30 Q140 10 156 30 Q136 46 112 30 Z", GREEN) +
            pa(core, FLESH_D) + pa(core, FLESH, 'transform="translate(-3 0) scale(1.0 1)"') +
            pa("M86 112 Q92 98 96 86 Q100 110 94 140 Q84 132 86 112 Z", FLESH_D, 'fill-opacity="0.6"') +
            pa("M62 60 Q100 34 138 60 Q134 76 100 76 Q66 76 62 60 Z", RED_D) + pa("M62 56 Q100 32 138 56 Q132 70 100 70 Q68 70 62 56 Z", RED) +
            el(84, 52, 10, 5, WHITE, 'fill-opacity="0.5"') +
            pa("M64 162 Q100 152 136 162 Q134 188 100 190 Q66 188 64 162 Z", RED_D) + pa("M64 160 Q100 150 134 160 Q130 182 100 184 Q70 182 64 160 Z", RED) +
            pa("M92 100 Q86 112 92 122 Q98 112 92 100 Z", BROWN_D) + pa("M108 100 Q102 112 108 122 Q114 112 108 100 Z", BROWN_D) +
            el(91, 108, 2, 3, WHITE, 'fill-opacity="0.6"') + el(107, 108, 2, 3, WHITE, 'fill-opacity="0.6"'))

def mixing_bowl():
    """The first step of a cake: a bowl of batter with a whisk, an egg and a little heap of flour beside it."""
    return (shadow(100, 186, 80) + el(40, 168, 30, 14, WHITE) + el(40, 160, 22, 14, WHITE) + el(36, 156, 8, 4, GREY) +
            el(160, 164, 20, 24, SAND_D) + el(158, 160, 18, 22, CREAM) + el(152, 152, 5, 7, WHITE) +
            line("M128 110 L158 30", GREY_D, 8) + el(118, 112, 16, 26, "none", f'stroke="{GREY_D}" stroke-width="5" transform="rotate(20 118 112)"') +
            pa("M28 104 L172 104 Q168 166 100 172 Q32 166 28 104 Z", BLUE_D) + pa("M28 100 L168 100 Q164 160 98 166 Q34 160 28 100 Z", BLUE) +
            el(100, 102, 72, 16, BLUE_D) + el(100, 104, 64, 12, FLESH) + el(82, 102, 16, 5, WHITE, 'fill-opacity="0.6"') +
            line("M44 120 Q60 150 96 154", WHITE, 6, 'stroke-opacity="0.4"'))

def cake_tin():
    """The batter in its round tin, rising in the oven: the oven's window frame, its glow and the tin."""
    return (rr(10, 20, 180, 170, 26, GREY_D) + rr(10, 16, 176, 166, 26, GREY) + rr(30, 44, 136, 118, 16, INK) +
            rr(30, 44, 136, 118, 16, ORANGE, 'fill-opacity="0.35"') + line("M34 62 L162 62", GREY_D, 4) +
            el(98, 138, 56, 14, GREY_D) + rr(42, 110, 112, 30, 8, GREY_D) + rr(42, 106, 110, 28, 8, GREY) +
            pa("M48 108 Q60 84 80 96 Q98 76 116 94 Q136 80 148 108 Z", FLESH) + el(76, 96, 8, 4, WHITE, 'fill-opacity="0.6"') +
            el(40, 32, 6, 6, RED) + el(60, 32, 6, 6, YELLOW_D) + rr(130, 26, 40, 10, 5, GREY_D))

def cake(candles):
    """A two-layer cake on a plate, cream between the layers, pink icing with drips, cherries; with three
    striped candles and their flames when it is ready for the party."""
    body = (shadow(100, 186, 82) + el(100, 176, 84, 14, GREY_D) + el(100, 172, 80, 12, WHITE) +
            rr(30, 124, 140, 48, 16, SAND_D) + rr(30, 120, 136, 48, 16, SAND) + rr(30, 126, 136, 8, 4, CREAM) +
            rr(36, 86, 128, 44, 16, SAND_D) + rr(36, 82, 124, 44, 16, SAND) +
            pa("M34 96 Q34 78 52 78 L148 78 Q166 78 166 96 L166 104 Q158 114 150 104 Q142 122 132 104 Q120 116 110 102 Q98 120 88 102 "
               "Q76 116 66 102 Q56 118 48 102 Q40 112 34 102 Z", PINK) +
            pa("M40 86 Q42 80 52 80 L100 80", "none", f'stroke="{WHITE}" stroke-width="5" stroke-opacity="0.5" stroke-linecap="round"') +
            "".join(el(x, 150, 4, 4, CREAM) for x in (50, 80, 110, 140)))
    if not candles:
        return body + el(70, 76, 10, 10, RED_D) + el(69, 74, 9, 9, RED) + el(130, 76, 10, 10, RED_D) + el(129, 74, 9, 9, RED)
    out = body
    for x, c in ((66, BLUE), (100, YELLOW_D), (134, GREEN)):
        out += (rr(x - 6, 36, 12, 44, 5, c) + "".join(rr(x - 6, y, 12, 5, 2, WHITE, 'fill-opacity="0.6"') for y in (44, 58, 70)) +
                pa(f"M{x} 8 Q{x+12} 24 {x} 34 Q{x-12} 24 {x} 8 Z", ORANGE) + pa(f"M{x} 18 Q{x+6} 26 {x} 32 Q{x-6} 26 {x} 18 Z", YELLOW))
    return out

def tray():
    """The long card board the truck pulls: a wooden-framed cream board on a flat trailer, a grey beam under
    it and a pair of wheels at each end standing on the road (drawn wider than round: the rig stretches the
    board 1.3 across and 1.2 up)."""
    wheel = lambda x: (el(x, 605, 66, 70, INK) + el(x, 605, 33, 35, GREY) + el(x, 605, 13, 14, GREY_D) + el(x - 14, 588, 10, 6, WHITE, 'fill-opacity="0.5"'))
    return (rr(40, 400, 1420, 56, 20, BROWN_D) + rr(40, 396, 1416, 50, 20, BROWN) + rr(70, 412, 1360, 8, 4, BROWN_D, 'fill-opacity="0.6"') +
            rr(120, 452, 1260, 44, 16, GREY_D) + rr(120, 448, 1256, 40, 16, GREY) +
            "".join(rr(x, 480, 120, 80, 20, GREY_D) + rr(x, 476, 116, 76, 20, GREY) for x in (100, 1280)) +
            wheel(160) + wheel(1340) +
            rr(0, 10, 1500, 400, 40, SAND_D) + rr(0, 0, 1496, 394, 40, CREAM) + rr(20, 20, 1456, 354, 28, SAND, 'fill-opacity="0.35"') +
            "".join(el(x, y, 8, 8, SAND_D) for x in (44, 1452) for y in (44, 350)))

def stories():
    pics = {
        "PlantGrows/0": soil() + el(100, 144, 16, 10, SAND_D),
        "PlantGrows/1": soil() + line("M100 150 L100 100", GREEN_D, 10) + pa("M100 110 Q70 80 60 100 Q80 120 100 110 Z", GREEN) + pa("M100 104 Q130 70 144 90 Q124 114 100 104 Z", GREEN),
        "PlantGrows/2": soil() + flower().replace('line(', 'line('),
        "Snowman/0": rr(0, 160, 200, 40, 0, BLUE, 'fill-opacity="0.3"') + el(100, 150, 40, 36, GREY) + el(96, 146, 38, 34, WHITE),
        "Snowman/1": rr(0, 160, 200, 40, 0, BLUE, 'fill-opacity="0.3"') + el(100, 146, 56, 46, GREY) + el(96, 142, 54, 44, WHITE) + el(100, 84, 36, 32, GREY) + el(97, 81, 34, 30, WHITE),
        "Snowman/2": rr(0, 160, 200, 40, 0, BLUE, 'fill-opacity="0.3"') + el(100, 146, 56, 46, GREY) + el(96, 142, 54, 44, WHITE) + el(100, 84, 36, 32, GREY) + el(97, 81, 34, 30, WHITE) +
                     rr(72, 30, 56, 30, 6, INK) + rr(62, 54, 76, 10, 5, INK) + el(88, 78, 4, 4, INK) + el(108, 78, 4, 4, INK) + pa("M98 86 L124 92 L98 94 Z", ORANGE) + line("M72 108 L128 108", RED, 8),
        "Chick/0": el(100, 110, 54, 68, SAND_D) + el(96, 106, 52, 66, CREAM) + el(80, 80, 10, 14, WHITE),
        "Chick/1": el(100, 110, 54, 68, SAND_D) + el(96, 106, 52, 66, CREAM) + line("M60 100 L80 86 L94 104 L110 84 L126 102 L140 90", INK, 5),
        "Chick/2": pa("M46 120 L60 104 L76 120 L92 104 L108 120 L124 104 L140 120 L154 110 Q154 176 100 176 Q46 176 46 120 Z", CREAM) + el(100, 86, 40, 36, YELLOW) +
                   el(88, 80, 5, 5, INK) + el(112, 80, 5, 5, INK) + pa("M94 92 L106 92 L100 102 Z", ORANGE),
        "Chick/3": el(100, 130, 52, 44, YELLOW_D) + el(98, 126, 50, 42, YELLOW) + el(100, 76, 34, 32, YELLOW) + el(90, 70, 5, 5, INK) + el(110, 70, 5, 5, INK) +
                   pa("M94 82 L108 82 L100 92 Z", ORANGE) + line("M86 170 L86 186 M114 170 L114 186", ORANGE, 6),
        "Cake/0": mixing_bowl(),
        "Cake/1": cake_tin(),
        "Cake/2": cake(False),
        "Cake/3": cake(True),
        "Apple/0": apple(),
        "Apple/1": APPLE_CLIP + apple() + bite(168, 96, 28, 34),
        "Apple/2": APPLE_CLIP + apple() + bite(168, 100, 36, 42) + bite(30, 112, 30, 38),
        "Apple/3": apple_core(),
    }
    for name, body in pics.items():
        story, idx = name.split("/")
        write(f"SequencingCards/Stories/{story}{idx}", 200, 200, body)
    # Outline and drop shadow of a card, and the empty place on the board. The outline is white: the game
    # tints it ink, and blue once the card is in its place.
    write("SequencingCards/Stroke", 240, 240, f'<rect x="6" y="6" width="228" height="228" rx="30" fill="none" stroke="{WHITE}" stroke-width="10"/>')
    write("SequencingCards/Shadow", 240, 240, rr(0, 0, 240, 240, 30, INK, 'fill-opacity="0.22"'))
    write("SequencingCards/Card", 240, 240, rr(0, 6, 240, 234, 30, SAND_D) + rr(0, 0, 236, 230, 30, CREAM))
    write("SequencingCards/Slot", 240, 240, rr(0, 0, 240, 240, 30, SAND, 'fill-opacity="0.6"') +
          f'<rect x="8" y="8" width="224" height="224" rx="26" fill="none" stroke="{SAND_D}" stroke-width="8" stroke-dasharray="20 14"/>')
    write("SequencingCards/Tray", 1500, 700, tray())
    write("SequencingCards/Background", 1920, 1080, background(1920, 1080, GREY, GREY_D))
    write("SequencingCards/Cloud", 320, 150, cloud())

if __name__ == "__main__":
    sorting()
    lets_compare()
    flashcards()
    emotions_art()
    stories()
    print("early-learning art drawn")
