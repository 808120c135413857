#!/usr/bin/env python3
"""Makes the sticker album's content: 13 page scenes (backgrounds, thumbnails), 65 stickers (picture, outline
and skeleton), the page objects, the album list, the page references and the album screens' containers.
Each page has a theme; its five stickers are five subjects of a shared set of thirteen drawings, each in
the page's own colours, so every sticker is a distinct picture. Run: python3 tools/make-album-art.py"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, CONTENT, LANGUAGES as LANGS, Catalog, face, key, star_path, write_art as svg, write_json  # noqa: E402
from pawsley_art import write_container as container, write_skeleton as skeleton  # noqa: E402

W, H = 1920, 1080


# ---- sticker subjects: each returns SVG in a 200 × 200 box, coloured by hue ---------------------------

def c(h, part=""):
    return P[h + part]


def s_sun(h):
    rays = "".join('<path d="M100,100 L%.1f,%.1f L%.1f,%.1f Z" fill="%s"/>' % (
        100 + 96 * math.cos(math.radians(a - 9)), 100 + 96 * math.sin(math.radians(a - 9)),
        100 + 96 * math.cos(math.radians(a + 9)), 100 + 96 * math.sin(math.radians(a + 9)), c(h, "Dark")) for a in range(0, 360, 30))
    return rays + '<circle cx="100" cy="100" r="62" fill="%s"/><circle cx="78" cy="74" r="14" fill="%s"/>%s' % (c(h), c(h, "Light"), face(100, 100, 1.0))


def s_cloud(h):
    d = "M40,140 Q14,140 18,112 Q22,86 50,88 Q56,52 92,54 Q120,30 148,60 Q184,62 182,100 Q196,140 160,140 Z"
    return ('<path d="%s" fill="%s" transform="translate(0 8)"/><path d="%s" fill="%s"/><ellipse cx="80" cy="72" rx="20" ry="10" fill="%s"/>%s'
            % (d, c(h, "Dark"), d, c(h), c(h, "Light"), face(100, 104, 0.9)))


def s_star(h):
    d = star_path(100, 106, 92, 44, round_=0.2)
    return ('<path d="%s" fill="%s" transform="translate(0 6)"/><path d="%s" fill="%s"/><circle cx="78" cy="70" r="10" fill="%s"/>%s'
            % (d, c(h, "Dark"), d, c(h), c(h, "Light"), face(100, 108, 0.8)))


def s_heart(h):
    d = "M100,176 C40,130 12,100 24,64 C36,30 82,28 100,62 C118,28 164,30 176,64 C188,100 160,130 100,176 Z"
    return ('<path d="%s" fill="%s" transform="translate(0 6)"/><path d="%s" fill="%s"/><ellipse cx="58" cy="66" rx="16" ry="10" transform="rotate(-30 58 66)" fill="%s"/>%s'
            % (d, c(h, "Dark"), d, c(h), c(h, "Light"), face(100, 100, 0.85)))


def s_fish(h):
    return ('<path d="M150,100 L196,62 L190,138 Z" fill="%s"/><ellipse cx="92" cy="104" rx="76" ry="58" fill="%s"/>'
            '<ellipse cx="92" cy="100" rx="76" ry="56" fill="%s"/><path d="M84,46 Q100,20 124,48 Z" fill="%s"/>'
            '<ellipse cx="60" cy="76" rx="16" ry="9" fill="%s"/><circle cx="62" cy="96" r="10" fill="%s"/><circle cx="59" cy="93" r="3.5" fill="%s"/>'
            '<path d="M44,122 Q56,132 68,122" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>'
            '<path d="M110,70 Q122,100 110,130 M132,74 Q144,100 132,126" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>'
            % (c(h, "Dark"), c(h, "Dark"), c(h), c(h, "Dark"), c(h, "Light"), INK, P["white"], INK, c(h, "Dark")))


def s_flower(h):
    petals = "".join('<circle cx="%.1f" cy="%.1f" r="34" fill="%s"/>' % (100 + 50 * math.cos(math.radians(a)), 92 + 50 * math.sin(math.radians(a)), c(h))
                     for a in range(0, 360, 60))
    return ('<rect x="92" y="130" width="16" height="66" rx="8" fill="%s"/><ellipse cx="130" cy="168" rx="24" ry="12" fill="%s"/>%s'
            '<circle cx="100" cy="92" r="36" fill="%s"/>%s' % (P["greenDark"], P["green"], petals, P["yellow"], face(100, 90, 0.7)))


def s_apple(h):
    d = "M100,60 C140,36 186,60 178,112 C172,160 136,190 100,174 C64,190 28,160 22,112 C14,60 60,36 100,60 Z"
    return ('<path d="M100,62 Q96,30 110,14" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>'
            '<path d="M106,36 Q140,14 158,34 Q134,52 106,36 Z" fill="%s"/>'
            '<path d="%s" fill="%s" transform="translate(0 6)"/><path d="%s" fill="%s"/><ellipse cx="58" cy="84" rx="14" ry="22" transform="rotate(20 58 84)" fill="%s"/>%s'
            % (P["sandDark"], P["green"], d, c(h, "Dark"), d, c(h), c(h, "Light"), face(100, 112, 0.85)))


def s_balloon(h):
    return ('<path d="M100,150 Q86,174 104,196" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>'
            '<path d="M92,150 L108,150 L100,138 Z" fill="%s"/><ellipse cx="100" cy="82" rx="66" ry="74" fill="%s" transform="translate(0 4)"/>'
            '<ellipse cx="100" cy="80" rx="66" ry="72" fill="%s"/><ellipse cx="72" cy="48" rx="14" ry="22" transform="rotate(30 72 48)" fill="%s"/>%s'
            % (INK, c(h, "Dark"), c(h, "Dark"), c(h), c(h, "Light"), face(100, 84, 0.85)))


def s_rocket(h):
    return ('<path d="M78,160 Q100,200 122,160 Z" fill="%s"/><path d="M86,158 Q100,184 114,158 Z" fill="%s"/>'
            '<path d="M62,120 L34,162 L70,150 Z" fill="%s"/><path d="M138,120 L166,162 L130,150 Z" fill="%s"/>'
            '<path d="M100,10 C150,50 150,120 134,160 L66,160 C50,120 50,50 100,10 Z" fill="%s"/>'
            '<path d="M100,10 C150,50 150,120 134,160 L112,160 C128,110 130,56 100,10 Z" fill="%s" opacity="0.7"/>'
            '<circle cx="100" cy="84" r="26" fill="%s"/><circle cx="100" cy="84" r="18" fill="%s"/><circle cx="93" cy="77" r="6" fill="%s"/>'
            % (P["orange"], P["yellow"], c(h, "Dark"), c(h, "Dark"), P["cream"], P["grey"], c(h, "Dark"), P["blueLight"], P["white"]))


def s_icecream(h):
    return ('<path d="M62,100 L100,194 L138,100 Z" fill="%s"/><path d="M74,116 L126,116 M80,136 L120,136 M88,156 L112,156" stroke="%s" stroke-width="5"/>'
            '<circle cx="100" cy="78" r="54" fill="%s" transform="translate(0 4)"/><circle cx="100" cy="76" r="54" fill="%s"/>'
            '<path d="M46,92 Q60,110 74,92 Q88,112 100,92 Q114,112 126,92 Q140,110 154,92 L154,80 L46,80 Z" fill="%s"/>'
            '<circle cx="100" cy="22" r="14" fill="%s"/><ellipse cx="76" cy="50" rx="14" ry="9" fill="%s"/>%s'
            % (P["sand"], P["sandDark"], c(h, "Dark"), c(h), c(h), P["red"], c(h, "Light"), face(100, 70, 0.75)))


def s_house(h):
    return ('<rect x="40" y="90" width="120" height="96" rx="10" fill="%s"/><rect x="40" y="90" width="120" height="20" fill="%s"/>'
            '<path d="M24,100 L100,26 L176,100 Q176,108 168,108 L32,108 Q24,108 24,100 Z" fill="%s"/>'
            '<rect x="84" y="128" width="34" height="58" rx="14" fill="%s"/><rect x="52" y="118" width="24" height="24" rx="5" fill="%s"/>'
            '<rect x="126" y="118" width="24" height="24" rx="5" fill="%s"/><circle cx="110" cy="160" r="4" fill="%s"/>'
            % (P["cream"], P["sand"], c(h), c(h, "Dark"), P["blueLight"], P["blueLight"], P["yellow"]))


def s_tree(h):
    d = "M100,20 Q150,20 156,64 Q190,84 170,124 Q160,150 120,146 L80,146 Q40,150 30,124 Q10,84 44,64 Q50,20 100,20 Z"
    return ('<rect x="86" y="120" width="28" height="70" rx="10" fill="%s"/><path d="%s" fill="%s" transform="translate(0 6)"/>'
            '<path d="%s" fill="%s"/><ellipse cx="72" cy="50" rx="18" ry="10" fill="%s"/>'
            '<circle cx="62" cy="96" r="8" fill="%s"/><circle cx="138" cy="80" r="8" fill="%s"/><circle cx="120" cy="118" r="8" fill="%s"/>%s'
            % (P["sandDark"], d, c(h, "Dark"), d, c(h), c(h, "Light"), P["red"], P["red"], P["red"], face(100, 90, 0.7)))


def s_car(h):
    return ('<path d="M20,130 L20,104 Q20,90 36,88 L58,86 L78,50 Q84,42 96,42 L136,42 Q148,42 154,52 L172,88 Q184,92 184,108 L184,130 Q184,140 174,140 L30,140 Q20,140 20,130 Z" fill="%s"/>'
            '<path d="M86,56 L132,56 L146,86 L72,86 Z" fill="%s"/><rect x="104" y="56" width="8" height="30" fill="%s"/>'
            '<circle cx="56" cy="140" r="24" fill="%s"/><circle cx="56" cy="140" r="10" fill="%s"/>'
            '<circle cx="148" cy="140" r="24" fill="%s"/><circle cx="148" cy="140" r="10" fill="%s"/>'
            '<rect x="166" y="100" width="14" height="10" rx="4" fill="%s"/><rect x="36" y="96" width="50" height="8" rx="4" fill="%s"/>'
            % (c(h), P["blueLight"], c(h), INK, P["grey"], INK, P["grey"], P["yellow"], c(h, "Light")))


SUBJECTS = [s_sun, s_cloud, s_star, s_heart, s_fish, s_flower, s_apple, s_balloon, s_rocket, s_icecream, s_house, s_tree, s_car]


def silhouette(body):
    """The sticker's outline: the same drawing, all in one grey, behind a dashed rim."""
    import re
    grey = re.sub(r'fill="#[0-9A-Fa-f]{6}"', 'fill="%s"' % P["grey"], body)
    grey = re.sub(r'stroke="#[0-9A-Fa-f]{6}"', 'stroke="%s"' % P["grey"], grey)
    return grey


def sticker_pictures(sid, subject, hue):
    body = subject(hue)
    # the white sticker rim: the drawing fattened by a thick white stroke behind it
    import re
    rim = re.sub(r'fill="#[0-9A-Fa-f]{6}"', 'fill="%s" stroke="%s" stroke-width="18" stroke-linejoin="round"' % (P["white"], P["white"]), body)
    rim = re.sub(r'stroke="#[0-9A-Fa-f]{6}" stroke-width="[0-9.]+"', 'stroke="%s" stroke-width="22"' % P["white"], rim)
    shade = re.sub(r'fill="#[0-9A-Fa-f]{6}"', 'fill="%s" stroke="%s" stroke-width="18" stroke-linejoin="round"' % (P["greyDark"], P["greyDark"]), body)
    svg("Album/Stickers/Sticker%02d" % sid, 240, 240,
        '<g transform="translate(24 26)" opacity="0.35">%s</g>\n<g transform="translate(20 20)">%s</g>\n<g transform="translate(20 20)">%s</g>'
        % (shade, rim, body))
    svg("Album/Stickers/Sticker%02d_Shadow" % sid, 240, 240,
        '<g transform="translate(20 20)" opacity="0.55">%s</g>' % silhouette(rim))
    skeleton("Album/Stickers/Sticker%02d" % sid, {
        "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "sticker", "parent": "root"}],
        "slots": [{"name": "sticker", "bone": "sticker", "attachment": "sticker"}],
        "skins": {"default": {"sticker": {"sticker": {"sprite": "Album/Stickers/Sticker%02d" % sid, "width": 240, "height": 240}}}},
        "animations": {
            "Idle": {"duration": 2.4, "bones": {"sticker": {
                "scale": [key(0, x=1, y=1, curve=[0.4, 0, 0.6, 1]), key(1.2, x=1.04, y=0.97, curve=[0.4, 0, 0.6, 1]), key(2.4, x=1, y=1)],
                "rotate": [key(0, angle=0, curve=[0.4, 0, 0.6, 1]), key(0.6, angle=2, curve=[0.4, 0, 0.6, 1]), key(1.8, angle=-2, curve=[0.4, 0, 0.6, 1]), key(2.4, angle=0)]}}},
            "Complete": {"duration": 0.9, "bones": {"sticker": {
                "scale": [key(0, x=1, y=1), key(0.15, x=1.2, y=0.85), key(0.35, x=0.9, y=1.2), key(0.55, x=1.1, y=0.95), key(0.9, x=1, y=1)],
                "translate": [key(0, x=0, y=0), key(0.3, x=0, y=40), key(0.55, x=0, y=0)],
                "rotate": [key(0, angle=0), key(0.3, angle=-10), key(0.55, angle=8), key(0.9, angle=0)]}}},
        },
    })


# ---- page scenes ----------------------------------------------------------------------------------

PAGES = [
    # name, titles (en es pt tr ar), sky, far, near, ground, extra, hues of the five stickers, subjects, cover
    ("Meadow", ["Sunny Meadow", "Prado soleado", "Prado ensolarado", "Güneşli Çayır", "المرج المشمس"], "skyLight", "greenLight", "green", "greenDark", "sun",
     ["yellow", "blue", "pink", "red", "green"], [0, 1, 5, 6, 11], "Green"),
    ("Ocean", ["Deep Blue Sea", "Mar azul", "Mar azul", "Mavi Deniz", "البحر الأزرق"], "skyLight", "blueLight", "blue", "sand", "waves",
     ["orange", "pink", "yellow", "purple", "red"], [4, 4, 2, 3, 7], "Yellow"),
    ("Space", ["Outer Space", "El espacio", "O espaço", "Uzay", "الفضاء"], "ink", "inkLight", "purpleDark", "purple", "stars",
     ["red", "yellow", "blue", "pink", "orange"], [8, 2, 8, 3, 0], "Purple"),
    ("Sweets", ["Sweet Town", "Pueblo dulce", "Vila doce", "Tatlı Kasaba", "مدينة الحلوى"], "pinkLight", "pink", "pinkDark", "cream", "sun",
     ["pink", "blue", "yellow", "purple", "green"], [9, 9, 3, 7, 10], "Red"),
    ("Farm", ["Happy Farm", "Granja feliz", "Quinta feliz", "Mutlu Çiftlik", "المزرعة السعيدة"], "skyLight", "yellowLight", "green", "sandDark", "sun",
     ["red", "green", "orange", "yellow", "blue"], [10, 11, 6, 5, 12], "Green"),
    ("City", ["Busy City", "Ciudad", "Cidade", "Şehir", "المدينة"], "blueLight", "grey", "greyDark", "inkLight", "clouds",
     ["red", "yellow", "blue", "green", "purple"], [12, 12, 10, 7, 1], "Yellow"),
    ("Garden", ["Flower Garden", "Jardín de flores", "Jardim de flores", "Çiçek Bahçesi", "حديقة الزهور"], "skyLight", "greenLight", "green", "green", "flowers",
     ["pink", "purple", "yellow", "red", "orange"], [5, 5, 3, 6, 0], "Purple"),
    ("Winter", ["Snowy Hills", "Colinas nevadas", "Colinas nevadas", "Karlı Tepeler", "التلال الثلجية"], "blueLight", "cream", "white", "grey", "snow",
     ["blue", "purple", "red", "yellow", "green"], [1, 2, 10, 11, 3], "Red"),
    ("Desert", ["Golden Desert", "Desierto dorado", "Deserto dourado", "Altın Çöl", "الصحراء الذهبية"], "yellowLight", "sand", "sandDark", "orange", "sun",
     ["orange", "red", "blue", "green", "yellow"], [0, 12, 7, 11, 2], "Yellow"),
    ("Beach", ["Sandy Beach", "Playa", "Praia", "Kumsal", "الشاطئ"], "skyLight", "blue", "blueDark", "sand", "waves",
     ["yellow", "pink", "blue", "orange", "red"], [9, 4, 1, 0, 7], "Green"),
    ("Forest", ["Autumn Forest", "Bosque de otoño", "Floresta de outono", "Sonbahar Ormanı", "غابة الخريف"], "orangeLight", "orange", "orangeDark", "sandDark", "leaves",
     ["orange", "red", "yellow", "green", "purple"], [11, 11, 6, 3, 10], "Red"),
    ("Sky", ["Up in the Sky", "En el cielo", "No céu", "Gökyüzünde", "في السماء"], "blueLight", "skyLight", "white", "blueLight", "clouds",
     ["purple", "red", "yellow", "green", "blue"], [7, 7, 8, 1, 2], "Purple"),
    ("Party", ["Party Time", "Fiesta", "Festa", "Parti Zamanı", "وقت الحفلة"], "purpleLight", "pinkLight", "purple", "purpleDark", "stars",
     ["pink", "yellow", "blue", "orange", "green"], [7, 9, 3, 2, 12], "Green"),
]

# where the five stickers sit on each page (page pixels from the centre, y up), spread over the scene
SLOTS = [(-620, 160), (-260, -60), (80, 190), (420, -40), (700, 170)]


def hill(y, amp, colour, seed, rim=None):
    pts = []
    for i in range(0, 9):
        x = i * 240
        pts.append((x, y - amp * (0.5 + 0.5 * math.sin(seed + i * 1.3))))
    d = "M0,%d L0,%.1f" % (H, pts[0][1])
    for i in range(1, len(pts)):
        x0, y0 = pts[i - 1]
        x1, y1 = pts[i]
        d += " Q%.1f,%.1f %.1f,%.1f" % (x0 + 120, y0 - amp * 0.4, x1, y1)
    d += " L%d,%d Z" % (W, H)
    out = '<path d="%s" fill="%s"/>' % (d, P[colour])
    if rim:
        out += '<path d="%s" fill="none" stroke="%s" stroke-width="10" opacity="0.6"/>' % (d.split(" L%d" % W)[0].replace("M0,%d L" % H, "M"), P[rim])
    return out


def cloud(x, y, s, colour="white", shade="skyLight"):
    d = "M%.1f,%.1f q-50,0 -46,-36 q6,-34 48,-28 q14,-44 66,-36 q40,-30 74,12 q50,0 46,44 q-4,44 -40,44 Z" % (x, y)
    return ('<g transform="translate(%.1f %.1f) scale(%.2f) translate(%.1f %.1f)"><path d="%s" fill="%s"/>'
            '<path d="M%.1f,%.1f l148,0 q-4,-14 -16,-18 l-120,0 q-12,4 -12,18 Z" fill="%s" opacity="0.8"/></g>'
            % (x, y, s, -x, -y, d, P[colour], x, y, P[shade]))


def page_background(i, page):
    name, titles, sky, far, near, ground, extra = page[:7]
    parts = ['<rect width="%d" height="%d" fill="%s"/>' % (W, H, P[sky])]
    if extra == "stars":
        for k in range(40):
            x, y = (k * 397) % W, (k * 211) % 560
            parts.append('<path d="%s" fill="%s"/>' % (star_path(x, y, 14 + k % 3 * 5, 6 + k % 3 * 2, round_=0.2), P["yellowLight"]))
        parts.append('<circle cx="1600" cy="180" r="90" fill="%s"/><circle cx="1640" cy="160" r="80" fill="%s"/>' % (P["yellowLight"], P[sky]))
    else:
        parts.append('<circle cx="1640" cy="190" r="110" fill="%s" opacity="0.5"/><circle cx="1640" cy="190" r="80" fill="%s"/>'
                     '<circle cx="1612" cy="164" r="22" fill="%s"/>' % (P["yellowLight"], P["yellow"], P["yellowLight"]))
    if extra in ("sun", "clouds", "flowers", "leaves", "waves", "snow"):
        for (x, y, s) in [(260, 200, 1.3), (900, 140, 1.0), (1250, 260, 0.8)]:
            parts.append(cloud(x, y, s, "white" if sky != "white" else "cream", "skyLight" if sky != "skyLight" else "blueLight"))
    parts.append(hill(640, 120, far, i * 0.7))
    if extra == "waves":
        parts.append('<rect y="600" width="%d" height="480" fill="%s"/>' % (W, P[near]))
        for row in range(4):
            y = 660 + row * 70
            d = "M0,%d" % y + "".join(" q60,-26 120,0 t120,0" for _ in range(9))
            parts.append('<path d="%s" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" opacity="0.7"/>' % (d, P["blueLight"] if near != "blueLight" else P["white"]))
        parts.append(hill(930, 40, ground, i, "sandDark"))
    else:
        parts.append(hill(800, 110, near, i * 1.9 + 1, far))
        parts.append(hill(960, 40, ground, i * 0.3 + 2))
    # small repeated details along the ground
    for k in range(18):
        x = 60 + k * 108
        y = 1000 + (k % 3) * 18
        if extra == "flowers" or extra == "sun" and k % 2 == 0:
            parts.append('<circle cx="%d" cy="%d" r="12" fill="%s"/><circle cx="%d" cy="%d" r="5" fill="%s"/>' % (x, y, P["pink" if k % 2 else "yellow"], x, y, P["cream"]))
        elif extra == "snow":
            parts.append('<circle cx="%d" cy="%d" r="8" fill="%s"/>' % (x, y - 400 - (k * 53) % 300, P["white"]))
        elif extra == "leaves":
            parts.append('<ellipse cx="%d" cy="%d" rx="16" ry="9" transform="rotate(%d %d %d)" fill="%s"/>' % (x, y, k * 40, x, y, P["red" if k % 2 else "yellow"]))
        else:
            parts.append('<path d="M%d,%d q6,-24 12,0 q6,-30 12,0 q6,-22 12,0 Z" fill="%s" opacity="0.7"/>' % (x, y, P[ground + "Dark"] if ground + "Dark" in P else P["greenDark"]))
    body = "\n".join(parts)
    svg("Album/Pages/Page%02d" % i, W, H, body)
    # the picker's card: the middle of the scene with a cream frame inside the card
    svg("Album/Pages/Page%02d_Thumb" % i, 550, 392, body, view=(270, 60, 1380, 983))


def frames():
    for cover, hue in [("Green", "green"), ("Yellow", "yellow"), ("Purple", "purple"), ("Red", "red")]:
        # the rim and its shade (offset down, away from the light) stay inside the box, rounded at all four corners
        svg("Album/" + cover + "Frame", 590, 432, "\n".join([
            '<rect x="14" y="17" width="562" height="402" rx="40" fill="none" stroke="%s" stroke-width="26"/>' % P[hue + "Dark"],
            '<rect x="14" y="13" width="562" height="402" rx="40" fill="none" stroke="%s" stroke-width="22"/>' % P[hue],
            '<path d="M64,13 L260,13" stroke="%s" stroke-width="8" stroke-linecap="round" opacity="0.8"/>' % P[hue + "Light"],
        ]))
    # the halo of a page with new stickers, around its frame (590 × 432 in the middle): layered warm rings that
    # fade outwards, with sparkles at the corners, so it reads as light and not as a second frame
    gw, gh = 662, 504
    ring = '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="none" stroke="%s" stroke-width="%d" opacity="%.2f"/>'
    glow = [ring % (36 - d, 36 - d, 590 + 2 * d, 432 + 2 * d, 40 + d, P[hue], w, o)
            for d, w, hue, o in [(24, 20, "yellowLight", 0.25), (15, 16, "yellowLight", 0.45), (7, 12, "yellow", 0.6)]]
    sparkle = '<path d="%s" fill="%s"/><path d="%s" fill="%s" transform="translate(%d %d) scale(0.45) translate(%d %d)"/>'
    for x, y, r in [(18, 18, 16), (gw - 18, 18, 13), (18, gh - 18, 13), (gw - 18, gh - 18, 16), (gw / 2, 10, 10), (gw / 2, gh - 10, 10)]:
        d = star_path(x, y, r, r * 0.38, points=4, round_=0.25)
        glow.append(sparkle % (d, P["yellow"], d, P["cream"], x, y, -x, -y))
    svg("Album/GlowFrame", gw, gh, "\n".join(glow))
    svg("Album/PickerBackground", W, H, "\n".join([
        '<rect width="%d" height="%d" fill="%s"/>' % (W, H, P["purpleLight"]),
        "".join('<circle cx="%d" cy="%d" r="%d" fill="%s" opacity="0.45"/>' % ((k * 331) % W, (k * 173) % H, 20 + (k % 4) * 12, P["cream"]) for k in range(36)),
        '<rect y="930" width="%d" height="150" fill="%s"/>' % (W, P["purple"]),
        '<rect y="930" width="%d" height="16" fill="%s"/>' % (W, P["purpleDark"]),
    ]))
    # the page's bar of five buttons, arched like the slots
    svg("Album/ButtonBar", 1200, 330, "\n".join([
        '<path d="M20,310 Q20,110 600,60 Q1180,110 1180,310 Z" fill="%s"/>' % P["orangeDark"],
        '<path d="M20,300 Q20,100 600,48 Q1180,100 1180,300 Z" fill="%s"/>' % P["orange"],
        '<path d="M90,150 Q300,80 600,66" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round" opacity="0.8"/>' % P["orangeLight"],
    ]))
    for name, fill, rim in [("ButtonEmpty", "cream", "sandDark"), ("ButtonCollected", "yellowLight", "yellowDark"), ("ButtonPlaced", "greenLight", "greenDark")]:
        svg("Album/" + name, 190, 190, '<circle cx="95" cy="100" r="86" fill="%s"/><circle cx="95" cy="92" r="86" fill="%s"/><circle cx="95" cy="92" r="70" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="12 10" opacity="0.7"/>'
            % (P[rim], P[fill], P[rim]))
    svg("Album/CheckMark", 80, 80, '<circle cx="40" cy="42" r="36" fill="%s"/><circle cx="40" cy="38" r="36" fill="%s"/><path d="M22,40 L35,54 L60,26" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>'
        % (P["greenDark"], P["green"], P["white"]))
    svg("Album/BackButton", 150, 150, '<circle cx="75" cy="80" r="66" fill="%s"/><circle cx="75" cy="72" r="66" fill="%s"/><path d="M88,40 L52,72 L88,104" fill="none" stroke="%s" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>'
        % (P["redDark"], P["red"], P["white"]))
    skeleton("Album/newSpine", {
        "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "star", "parent": "root"}],
        "slots": [{"name": "star", "bone": "star", "attachment": "star"}],
        "skins": {"default": {"star": {"star": {"sprite": "Gift/GiftStar", "width": 110, "height": 110}}}},
        "animations": {"S_Yildiz": {"duration": 1.6, "bones": {"star": {
            "scale": [key(0, x=1, y=1), key(0.4, x=1.2, y=1.2), key(0.8, x=1, y=1), key(1.6, x=1, y=1)],
            "rotate": [key(0, angle=0), key(0.8, angle=-15), key(1.6, angle=0)]}}}},
    })


def main():
    cat = Catalog()
    frames()
    list_names, refs = [], []
    for i, page in enumerate(PAGES):
        name, titles, *_ , hues, subjects, cover = page
        page_background(i, page)
        contents = {"Background": "sprite:Album/Pages/Page%02d" % i}
        stickers = []
        for s in range(5):
            sid = 5 * i + s
            sticker_pictures(sid, SUBJECTS[subjects[s]], hues[s])
            contents["Sticker%02d" % sid] = "skeleton:Album/Stickers/Sticker%02d" % sid
            contents["Sticker%02d_Shadow" % sid] = "sprite:Album/Stickers/Sticker%02d_Shadow" % sid
            x, y = SLOTS[s]
            y += ((i * 37 + s * 53) % 60) - 30
            stickers.append({
                "Name": "Sticker%02d" % sid, "Position": [x, y, 0], "Size": [240, 240], "Rotation": [0, 0, 0],
                "Scale": [1, 1, 1], "ParentName": "Root",
                "CData": {
                    "SpineData": {"HasSpineComponent": True, "SkeletonAssetName": "Sticker%02d" % sid, "SelectedAnimation": "Idle",
                                  "Loop": True, "SortingLayerName": "Foreground", "SortingOrder": 20 + s},
                    "SortingGroupData": {"HasSortingComponent": True, "SortingLayerName": "Foreground", "SortingOrder": 20 + s},
                    "StickerComponentData": {"HasStickerComponent": True, "ID": sid, "CollectionID": i,
                                             "SkeletonAssetName": "Sticker%02d" % sid,
                                             "ShadowSprite": "Album/Stickers/Sticker%02d_Shadow" % sid,
                                             "ShadowSpriteName": "Sticker%02d_Shadow" % sid},
                },
            })
        scene = [
            {"Name": "Root", "Size": [W, H]},
            {"Name": "Background", "Size": [W, H], "ParentName": "Root",
             "CData": {"Image": {"HasImageComponent": True, "SpriteName": "Background", "ImageColor": [1, 1, 1, 1]}}},
        ]
        rel = os.path.join("Album", "Page%02d.json" % i)
        write_json(os.path.join(CONTENT, rel), {
            "ID": i, "CoverImage": "Album/Pages/Page%02d_Thumb" % i,
            "Stickers": stickers, "StickerSceneObjects": scene, "Contents": contents})
        k = "StickerPage_" + name
        cat.add(k, rel, "data", "Pawsley.Hub.StickerV2.Model.StickerCollectionDataV2", labels=("game",))
        list_names.append(k)
        refs.append({"ContentName": "Sticker_" + name, "ID": i, "AddressableFolder": k, "collectionCoverType": ["Green", "Yellow", "Purple", "Red"].index(cover),
                     "Thumbnail": "Album/Pages/Page%02d_Thumb" % i,
                     "Title": {lang.upper(): titles[j] for j, lang in enumerate(LANGS)}})
    write_json(os.path.join(CONTENT, "Album", "StickerList.json"), {"ContentNames": list_names})
    cat.add("StickerList", os.path.join("Album", "StickerList.json"), "data", "Pawsley.Hub.StickerV2.Model.StickerList", labels=("game",))
    write_json(os.path.join(CONTENT, "Album", "StickerReferenceContainer.json"), {"References": refs})
    cat.add("StickerReferenceContainer", os.path.join("Album", "StickerReferenceContainer.json"), "data",
            "Pawsley.Hub.StickerV2.Model.StickerReferenceContainer_SO", labels=("game",))
    sub = {"Background": "sprite:Album/PickerBackground", "GlowFrame": "sprite:Album/GlowFrame", "newSpine": "skeleton:Album/newSpine",
           "SoundClick": "clip:Audio/Gift/fx/SoundClick", "UI_BackButton": "sprite:Album/BackButton"}
    for cover in ["Green", "Yellow", "Purple", "Red"]:
        sub[cover + "Frame"] = "sprite:Album/%sFrame" % cover
    container("UIContent_StickerPageSub", sub, cat)
    page = {"background": "sprite:Album/PickerBackground", "ButtonBar": "sprite:Album/ButtonBar", "ButtonPlaced": "sprite:Album/ButtonPlaced",
            "ButtonCollected": "sprite:Album/ButtonCollected", "ButtonEmpty": "sprite:Album/ButtonEmpty", "Check": "sprite:Album/CheckMark",
            "KonfetiSpine": "skeleton:Gift/KonfetiSpine", "UI_BackButton": "sprite:Album/BackButton"}
    for fx in ["SoundBarSlide", "SoundBarItem", "SoundSlide", "SoundFalse", "SoundSticked", "SoundClick", "AmbientLoop", "Intro"]:
        page[fx] = "clip:Audio/Album/fx/" + fx
    container("UIContent_StickerPage", page, cat)
    sub_vo = ["FirstWelcome", "FullComplete", "Idle1", "Idle2", "Idle3", "Welcome", "WelcomeNoSticker", "Select1", "Select2", "Select3"]
    page_vo = ["AfterWelcome", "Idle1", "Idle2", "Idle3", "NoSticker", "StickerPlaced1", "StickerPlaced2", "StickerPlaced3",
               "SceneComplete", "StickerClick1", "StickerClick2", "StickerClick3"]
    for lang in LANGS:
        container("UIContent_StickerPageSubVO_" + lang, {k: "clip:Audio/Album/%s/Sub_%s" % (lang, k) for k in sub_vo}, cat)
        vo = {k: "clip:Audio/Album/%s/Page_%s" % (lang, k) for k in page_vo}
        vo["Welcome_" + lang] = "clip:Audio/Album/%s/Page_Welcome" % lang
        container("UIContent_StickerPageVO_" + lang, vo, cat)
    cat.save()


if __name__ == "__main__":
    main()


def album_card():
    """The content grid's album card, in the grid thumbnails' style: a purple card with the open album."""
    body = "\n".join([
        '<rect x="0" y="10" width="672" height="546" rx="56" fill="%s"/>' % P["purpleDark"],
        '<rect x="0" y="0" width="672" height="544" rx="56" fill="%s"/>' % P["purple"],
        '<rect x="18" y="18" width="636" height="508" rx="42" fill="%s"/>' % P["purpleLight"],
        '<circle cx="560" cy="90" r="36" fill="%s" opacity="0.5"/>' % P["white"],
        '<circle cx="96" cy="120" r="20" fill="%s" opacity="0.4"/>' % P["white"],
        '<ellipse cx="336" cy="446" rx="250" ry="18" fill="%s" opacity="0.15"/>' % INK,
        # the open album: two pages on an orange cover
        '<path d="M96,140 Q216,110 336,150 Q456,110 576,140 L576,436 Q456,406 336,446 Q216,406 96,436 Z" fill="%s"/>' % P["orangeDark"],
        '<path d="M110,130 Q220,104 330,140 L330,424 Q220,392 110,418 Z" fill="%s"/>' % P["cream"],
        '<path d="M342,140 Q452,104 562,130 L562,418 Q452,392 342,424 Z" fill="%s"/>' % P["cream"],
        '<path d="M336,146 L336,440" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % P["sandDark"],
        '<g transform="translate(150 175) scale(0.62)">%s</g>' % s_star("yellow"),
        '<g transform="translate(150 300) scale(0.5)">%s</g>' % s_heart("red"),
        '<g transform="translate(370 165) scale(0.6)">%s</g>' % s_fish("blue"),
        '<g transform="translate(400 290) scale(0.55)">%s</g>' % s_flower("pink"),
    ])
    svg("ContentGrid/Thumbnails/StickerAlbum", 672, 556, body)


album_card()
