#!/usr/bin/env python3
"""Writes the train-world hub's pictures (content/Art/Hub), its wagon and prop templates and scene
description (content/Resources/Hub) and its content containers (content/Content/UI/Containers), and lists
the containers in content/Content/catalog.json. Run again after changing it; the output is committed."""
import json, math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ROOT, P, LANGUAGES, Catalog, colour as c, svg, write_text as write, write_skeleton as skeleton, key  # noqa: E402
from pawsley_scene import Scene, image  # noqa: E402

ART = os.path.join(ROOT, "content", "Art", "Hub")
RES = os.path.join(ROOT, "content", "Resources", "Hub")
CONT = os.path.join(ROOT, "content", "Content", "UI", "Containers")

# World geometry, in canvas units (100 to one world unit), about the world's centre.
CENTRE_Y = -1620.0
GROUND_R = 1450.0
RAIL_R = 1466.0
WAGON_W, WAGON_H = 250, 190
LOCO_W, LOCO_H = 300, 230

def half_size(w, h, body):
    """A flat picture shown at w x h but drawn at half that size, a quarter of the memory: it scales up cleanly."""
    note = "<!-- Flat colour over the whole hub: drawn at half the size it is shown at (a quarter of the memory), it scales up cleanly. -->"
    return svg(w // 2, h // 2, f'{note}\n<g transform="scale(0.5)">\n{body}\n</g>')

def cloud_path(x, y, w, h):
    """One merged cloud outline: a flat base and four puffs along the top."""
    b = y + h; r1, r2, r3, r4 = h*0.32, h*0.5, h*0.42, h*0.3
    return (f"M{x+r1:.1f},{b:.1f} "
            f"A{r1:.1f},{r1:.1f} 0 0 1 {x+w*0.16:.1f},{b-h*0.55:.1f} "
            f"A{r2:.1f},{r2:.1f} 0 0 1 {x+w*0.5:.1f},{y+h*0.18:.1f} "
            f"A{r3:.1f},{r3:.1f} 0 0 1 {x+w*0.8:.1f},{b-h*0.5:.1f} "
            f"A{r4:.1f},{r4:.1f} 0 0 1 {x+w-r4:.1f},{b:.1f} Z")

def cloud(w=420, h=200):
    d = cloud_path(10, 10, w-20, h-24)
    return svg(w, h, f'''<defs><clipPath id="c"><path d="{d}"/></clipPath></defs>
<path d="{d}" fill="{c('cream')}"/>
<g clip-path="url(#c)"><rect x="0" y="{h-58}" width="{w}" height="60" fill="{c('skyLight')}"/>
<circle cx="{w*0.36:.0f}" cy="{h*0.42:.0f}" r="{h*0.14:.0f}" fill="{c('white')}"/></g>''')

def sky(w=2400, h=1400):
    bands = "".join(f'<rect x="0" y="{h*f:.0f}" width="{w}" height="{h*(1-f):.0f}" rx="0" fill="{c(col)}"/>'
                    for f, col in ((0.0, 'sky'), (0.62, 'skyMid'), (0.8, 'skyLight')))
    dots = "".join(f'<circle cx="{(i*263)%w}" cy="{80+(i*157)%500}" r="{4+(i%3)*2}" fill="{c("skyMid")}"/>' for i in range(18))
    return half_size(w, h, bands + dots)

def sun(s=320):
    m = s/2; r = s*0.3
    rays = "".join(
        f'<rect x="{m-14:.0f}" y="{m-r-62:.0f}" width="28" height="46" rx="14" fill="{c("yellow")}" transform="rotate({a} {m} {m})"/>'
        for a in range(0, 360, 30))
    return svg(s, s, rays + f'''
<circle cx="{m}" cy="{m}" r="{r}" fill="{c('yellow')}"/>
<path d="M{m+r*0.2:.0f},{m-r*0.98:.0f} A{r},{r} 0 0 1 {m-r*0.2:.0f},{m+r*0.98:.0f} A{r*1.05:.0f},{r*1.05:.0f} 0 0 0 {m+r*0.2:.0f},{m-r*0.98:.0f} Z" fill="{c('yellowDark')}" fill-opacity="0.35"/>
<circle cx="{m-r*0.42:.0f}" cy="{m-r*0.42:.0f}" r="{r*0.22:.0f}" fill="{c('yellowLight')}"/>
<circle cx="{m-r*0.32:.0f}" cy="{m-r*0.05:.0f}" r="9" fill="{c('ink')}"/><circle cx="{m+r*0.32:.0f}" cy="{m-r*0.05:.0f}" r="9" fill="{c('ink')}"/>
<path d="M{m-r*0.35:.0f},{m+r*0.25:.0f} Q{m},{m+r*0.6:.0f} {m+r*0.35:.0f},{m+r*0.25:.0f}" stroke="{c('ink')}" stroke-width="8" stroke-linecap="round" fill="none"/>
<circle cx="{m-r*0.55:.0f}" cy="{m+r*0.25:.0f}" r="12" fill="{c('orange')}" fill-opacity="0.6"/><circle cx="{m+r*0.55:.0f}" cy="{m+r*0.25:.0f}" r="12" fill="{c('orange')}" fill-opacity="0.6"/>''')

def hill(w=720, h=360, base='greenPale', shade='greenPaleDark'):
    d = f"M0,{h} C{w*0.18:.0f},{h*0.1:.0f} {w*0.82:.0f},{h*0.1:.0f} {w},{h} Z"
    s = f"M{w*0.55:.0f},{h*0.26:.0f} C{w*0.78:.0f},{h*0.32:.0f} {w*0.92:.0f},{h*0.7:.0f} {w},{h} L{w*0.62:.0f},{h} C{w*0.7:.0f},{h*0.7:.0f} {w*0.66:.0f},{h*0.45:.0f} {w*0.55:.0f},{h*0.26:.0f} Z"
    tufts = "".join(f'<path d="M{x},{y} q6,-18 12,0 q6,-14 12,0" stroke="{c(shade)}" stroke-width="5" stroke-linecap="round" fill="none"/>'
                    for x, y in ((w*0.3, h*0.55), (w*0.45, h*0.4), (w*0.62, h*0.7), (w*0.22, h*0.8)))
    rim = f'<path d="M{w*0.2:.0f},{h*0.5:.0f} C{w*0.3:.0f},{h*0.3:.0f} {w*0.42:.0f},{h*0.26:.0f} {w*0.52:.0f},{h*0.26:.0f}" stroke="{c("greenPaleLight")}" stroke-width="14" stroke-linecap="round" fill="none"/>'
    return svg(w, h, f'<defs><clipPath id="h"><path d="{d}"/></clipPath></defs><path d="{d}" fill="{c(base)}"/><path d="{s}" fill="{c(shade)}"/><g clip-path="url(#h)">' + rim + '</g>' + tufts)

def ground(w=2600, h=1100):
    r = GROUND_R; cx = w/2; cy = 40 + r
    d = f"M{cx-r},{cy} A{r},{r} 0 0 1 {cx+r},{cy} Z"
    inner = r-34
    return half_size(w, h, f'''<defs><clipPath id="g"><path d="{d}"/></clipPath></defs>
<path d="{d}" fill="{c('green')}"/>
<g clip-path="url(#g)">
<circle cx="{cx+260}" cy="{cy+120}" r="{r}" fill="{c('greenDark')}" fill-opacity="0.0"/>
<path d="M{cx-inner},{cy} A{inner},{inner} 0 0 1 {cx+inner},{cy}" stroke="{c('greenLight')}" stroke-width="16" fill="none"/>
<path d="M{cx+260},{cy-r+60} A{r},{r} 0 0 1 {cx+r},{cy} L{cx+r+40},{cy} A{r+40},{r+40} 0 0 0 {cx+300},{cy-r+10} Z" fill="{c('greenDark')}" fill-opacity="0.25"/>
</g>''')

def track_segment(deg=15.0):
    """An arc of track about the world's centre; the picture's centre is the middle of the arc."""
    r0, r1, r2 = RAIL_R-34, RAIL_R-10, RAIL_R
    half = math.radians(deg/2 + 0.6)
    pts = lambda r, a: (r*math.sin(a), -r*math.cos(a))
    w = 2*r2*math.sin(half) + 8; top = -r2 - 4; bottom = -r0*math.cos(half) + 4
    h = bottom - top; ox = w/2; oy = -top
    def arc(r):
        (x0, y0), (x1, y1) = pts(r, -half), pts(r, half)
        return (x0+ox, y0+oy, x1+ox, y1+oy)
    def band(ra, rb):
        a = arc(ra); b = arc(rb)
        return (f"M{a[0]:.1f},{a[1]:.1f} A{ra},{ra} 0 0 1 {a[2]:.1f},{a[3]:.1f} "
                f"L{b[2]:.1f},{b[3]:.1f} A{rb},{rb} 0 0 0 {b[0]:.1f},{b[1]:.1f} Z")
    sleepers = ""
    n = 6
    for i in range(n):
        a = -half + (i+0.5)*2*half/n
        x, y = pts((r0+r1)/2, a)
        sleepers += f'<rect x="{x+ox-9:.1f}" y="{y+oy-14:.1f}" width="18" height="28" rx="5" fill="{c("brownDark")}" transform="rotate({math.degrees(a):.2f} {x+ox:.1f} {y+oy:.1f})"/>'
    body = (f'<path d="{band(r1-4, r0)}" fill="{c("brown")}"/>' + sleepers +
            f'<path d="{band(r2, r1)}" fill="{c("greyDark")}"/>'
            f'<path d="{band(r2, r2-4)}" fill="{c("grey")}"/>')
    return svg(round(w), round(h), body), (w, h, oy)

def wheel(x, y, r):
    return (f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c("ink")}"/><circle cx="{x}" cy="{y}" r="{r*0.62:.0f}" fill="{c("greyDark")}"/>'
            f'<circle cx="{x}" cy="{y}" r="{r*0.25:.0f}" fill="{c("grey")}"/>')

# Activity pictures on a 120 x 120 panel, drawn about (60, 60).
def icon(kind):
    k = kind; s = ''
    def st(d, col, w=12): return f'<path d="{d}" stroke="{c(col)}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
    if k == 'puzzle':
        s = f'<path d="M28,34 h20 a12,12 0 1 1 24,0 h20 v20 a12,12 0 1 0 0,24 v20 h-64 Z" fill="{c("orange")}"/><path d="M28,78 h64 v20 h-64 Z" fill="{c("orangeDark")}" fill-opacity="0.5"/>'
    elif k == 'pairs':
        s = f'<rect x="16" y="26" width="44" height="62" rx="10" fill="{c("blue")}" transform="rotate(-10 38 57)"/><rect x="60" y="30" width="44" height="62" rx="10" fill="{c("blue")}" transform="rotate(10 82 61)"/><circle cx="38" cy="57" r="10" fill="{c("yellow")}"/><circle cx="82" cy="61" r="10" fill="{c("yellow")}"/>'
    elif k == 'brush':
        s = f'<rect x="52" y="20" width="16" height="56" rx="8" fill="{c("brown")}" transform="rotate(30 60 60)"/><path d="M44,80 q-8,16 -22,20 q22,6 34,-10 Z" fill="{c("red")}"/><circle cx="92" cy="88" r="12" fill="{c("blue")}"/><circle cx="80" cy="30" r="9" fill="{c("yellow")}"/>'
    elif k == 'xylophone':
        cols = ['red', 'orange', 'yellow', 'green', 'blue']
        s = ''.join(f'<rect x="{14+i*19}" y="{30+i*5}" width="15" height="{64-i*9}" rx="6" fill="{c(cols[i])}"/>' for i in range(5))
        s += st("M20,100 L96,30", 'brown', 8)
    elif k == 'letters':
        s = st("M22,96 L40,30 L58,96 M29,74 H51", 'red', 11) + st("M70,30 V96 M70,30 h14 a15,15 0 0 1 0,30 h-14 M70,60 h17 a18,18 0 0 1 0,36 h-17", 'blue', 11)
    elif k == 'numbers':
        s = st("M18,42 L30,32 V96", 'green', 11) + st("M48,44 a14,14 0 1 1 26,8 L48,96 H78", 'orange', 11) + st("M88,36 h18 l-12,22 a16,18 0 1 1 -8,34", 'purple', 10)
    elif k == 'shapes':
        s = f'<circle cx="36" cy="40" r="20" fill="{c("red")}"/><path d="M84,20 L106,58 H62 Z" fill="{c("yellow")}" stroke="{c("yellow")}" stroke-width="6" stroke-linejoin="round"/><rect x="40" y="66" width="40" height="40" rx="8" fill="{c("blue")}"/>'
    elif k == 'colours':
        s = f'<rect x="18" y="22" width="84" height="76" rx="14" fill="{c("cream")}"/><circle cx="40" cy="48" r="13" fill="{c("red")}"/><circle cx="80" cy="48" r="13" fill="{c("blue")}"/><circle cx="60" cy="78" r="13" fill="{c("yellow")}"/>'
    elif k == 'star':
        pts = ' '.join(f'{60+(40 if i%2==0 else 18)*math.sin(i*math.pi/5):.1f},{62-(40 if i%2==0 else 18)*math.cos(i*math.pi/5):.1f}' for i in range(10))
        s = f'<rect x="18" y="16" width="84" height="92" rx="14" fill="{c("cream")}"/><polygon points="{pts}" fill="{c("yellow")}" stroke="{c("yellow")}" stroke-width="8" stroke-linejoin="round"/>'
    elif k == 'smile':
        s = f'<circle cx="60" cy="60" r="42" fill="{c("yellow")}"/><circle cx="45" cy="50" r="6" fill="{c("ink")}"/><circle cx="75" cy="50" r="6" fill="{c("ink")}"/>' + st("M40,70 Q60,90 80,70", 'ink', 7)
    elif k == 'sorting':
        s = f'<path d="M26,56 h68 l-8,44 h-52 Z" fill="{c("blue")}"/><circle cx="44" cy="44" r="13" fill="{c("red")}"/><circle cx="72" cy="40" r="13" fill="{c("green")}"/><circle cx="58" cy="24" r="11" fill="{c("yellow")}"/>'
    elif k == 'classify':
        s = f'<rect x="12" y="64" width="44" height="36" rx="8" fill="{c("orange")}"/><rect x="64" y="64" width="44" height="36" rx="8" fill="{c("purple")}"/><circle cx="34" cy="42" r="14" fill="{c("red")}"/><rect x="72" y="28" width="28" height="28" rx="6" fill="{c("blue")}"/>'
    elif k == 'compare':
        s = f'<circle cx="38" cy="62" r="28" fill="{c("green")}"/><circle cx="92" cy="70" r="14" fill="{c("green")}"/>' + st("M66,50 L78,62 L66,74", 'ink', 7)
    elif k == 'sequence':
        s = ''.join(f'<rect x="{8+i*38}" y="{40}" width="32" height="44" rx="8" fill="{c(col)}"/>' for i, col in enumerate(('red', 'yellow', 'green'))) + st("M24,98 H96 M86,90 L96,98 L86,106", 'ink', 6)
    elif k == 'matching':
        s = f'<circle cx="32" cy="62" r="20" fill="{c("red")}"/><circle cx="88" cy="62" r="20" fill="{c("red")}"/>' + st("M32,40 q4,-10 10,-12", 'green', 6) + st("M88,40 q4,-10 10,-12", 'green', 6) + st("M54,62 H66", 'ink', 6)
    elif k == 'helmet':
        s = f'<path d="M20,78 a40,40 0 0 1 80,0 Z" fill="{c("red")}"/><rect x="12" y="76" width="96" height="14" rx="7" fill="{c("redDark")}"/><circle cx="60" cy="56" r="10" fill="{c("yellow")}"/>'
    elif k == 'shadow':
        pts = lambda ox: ' '.join(f'{ox+(28 if i%2==0 else 12)*math.sin(i*math.pi/5):.1f},{60-(28 if i%2==0 else 12)*math.cos(i*math.pi/5):.1f}' for i in range(10))
        s = f'<polygon points="{pts(36)}" fill="{c("orange")}" stroke="{c("orange")}" stroke-width="6" stroke-linejoin="round"/><polygon points="{pts(86)}" fill="{c("greyDark")}" stroke="{c("greyDark")}" stroke-width="6" stroke-linejoin="round"/>'
    elif k == 'school':
        s = f'<rect x="26" y="36" width="68" height="64" rx="14" fill="{c("blue")}"/><rect x="26" y="36" width="68" height="26" rx="12" fill="{c("blueDark")}"/>' + st("M46,36 v-8 a14,14 0 0 1 28,0 v8", 'blueDark', 8) + f'<rect x="52" y="60" width="16" height="12" rx="4" fill="{c("yellow")}"/>'
    elif k == 'balloon':
        s = f'<ellipse cx="48" cy="46" rx="24" ry="28" fill="{c("red")}"/><ellipse cx="78" cy="56" rx="20" ry="24" fill="{c("blue")}"/>' + st("M48,74 q6,14 -2,30 M78,80 q-6,12 2,24", 'ink', 3)
    elif k == 'book':
        s = f'<path d="M60,36 q-22,-12 -46,-4 v60 q24,-8 46,4 Z" fill="{c("purple")}"/><path d="M60,36 q22,-12 46,-4 v60 q-24,-8 -46,4 Z" fill="{c("purpleDark")}"/>' + st("M24,46 q14,-4 28,2 M24,60 q14,-4 28,2", 'cream', 4)
    elif k == 'castle':
        s = f'<rect x="22" y="48" width="76" height="52" rx="4" fill="{c("pink")}"/><rect x="16" y="30" width="22" height="70" rx="4" fill="{c("pinkDark")}"/><rect x="82" y="30" width="22" height="70" rx="4" fill="{c("pinkDark")}"/><path d="M14,32 L27,12 L40,32 Z M80,32 L93,12 L106,32 Z" fill="{c("purple")}"/><path d="M50,100 v-22 a10,10 0 0 1 20,0 v22 Z" fill="{c("purpleDark")}"/>'
    elif k == 'note':
        s = f'<ellipse cx="38" cy="88" rx="16" ry="12" fill="{c("blue")}"/><ellipse cx="86" cy="78" rx="16" ry="12" fill="{c("blue")}"/>' + st("M52,86 V30 L100,20 V76", 'blue', 8)
    elif k == 'lotus':
        s = f'<path d="M60,98 q-26,-28 0,-66 q26,38 0,66 Z" fill="{c("pink")}"/><path d="M58,98 q-40,-6 -44,-42 q34,6 44,42 Z" fill="{c("pinkDark")}"/><path d="M62,98 q40,-6 44,-42 q-34,6 -44,42 Z" fill="{c("pinkDark")}"/>'
    elif k == 'headphones':
        s = st("M26,74 V60 a34,34 0 0 1 68,0 V74", 'ink', 9) + f'<rect x="16" y="62" width="22" height="36" rx="10" fill="{c("orange")}"/><rect x="82" y="62" width="22" height="36" rx="10" fill="{c("orange")}"/>'
    elif k == 'moon':
        s = f'<path d="M70,22 a40,40 0 1 0 30,62 a32,32 0 1 1 -30,-62 Z" fill="{c("yellow")}"/><circle cx="36" cy="34" r="6" fill="{c("yellowLight")}"/><circle cx="28" cy="74" r="4" fill="{c("yellowLight")}"/>'
    elif k == 'car':
        s = f'<path d="M14,80 v-16 q0,-8 8,-10 l14,-18 h40 l16,18 q16,2 16,14 v12 Z" fill="{c("red")}"/><path d="M40,40 h14 v14 h-26 Z M60,40 h14 l12,14 h-26 Z" fill="{c("skyLight")}"/>' + wheel(36, 84, 12) + wheel(86, 84, 12)
    elif k == 'lantern':
        s = f'<path d="M34,20 a30,30 0 1 0 22,50 a24,24 0 1 1 -22,-50 Z" fill="{c("yellow")}"/><rect x="70" y="44" width="30" height="44" rx="10" fill="{c("orange")}"/><rect x="78" y="52" width="14" height="28" rx="6" fill="{c("yellowLight")}"/>' + st("M85,44 V30", 'ink', 4)
    return s

WAGONS = [  # content name, body colour, picture, scene, state, report name
    ("Wagon_Jigsaw", "orange", "puzzle", "Puzzle_NewJigsaw", "", "Jigsaw"),
    ("Wagon_Match2", "blue", "pairs", "Puzzle_Match2", "", "Match2"),
    ("Wagon_Colouring", "pink", "brush", "", "GameColoringSub", "Coloring"),
    ("Wagon_Xylophone", "yellow", "xylophone", "Puzzle_Xylophone", "", "Xylophone"),
    ("Wagon_LearningLetters", "purple", "letters", "Puzzle_Learning", "", "Learning-Letters"),
    ("Wagon_LearningNumbers", "green", "numbers", "Puzzle_Learning", "", "Learning-Numbers"),
    ("Wagon_LearningShapes", "red", "shapes", "Puzzle_Learning", "", "Learning-Shapes"),
    ("Wagon_FlashcardsColors", "blue", "colours", "Learning_FlashCardColors", "", "FlashcardsColors"),
    ("Wagon_FlashcardsShapes", "orange", "star", "Learning_FlashCardShapes", "", "FlashcardsShapes"),
    ("Wagon_OurEmotions", "pink", "smile", "Logic_Emotions", "", "OurEmotions"),
    ("Wagon_SortingColors", "yellow", "sorting", "Logic_SortingColors", "", "SortingColors"),
    ("Wagon_ClassifyShapes", "green", "classify", "Logic_ClassifyShapes", "", "ClassifyShapes"),
    ("Wagon_MoreOrLess", "purple", "compare", "Logic_LetsCompare", "", "MoreOrLess"),
    ("Wagon_SequencingCards", "red", "sequence", "Concepts_SequencingCards", "", "SequencingCards"),
    ("Wagon_ObjectMatching", "blue", "matching", "Puzzle_Logic_Sorting", "", "ObjectMatching"),
    ("Wagon_Occupations", "orange", "helmet", "Puzzle_Logic_Jobs", "", "Occupations"),
    ("Wagon_Shadows", "purple", "shadow", "Puzzle_Logic_Silhouette", "", "Shadows"),
    ("Wagon_School", "yellow", "school", "Puzzle_School", "", "School"),
    ("Wagon_Reflex", "green", "balloon", "Puzzle_ReflexFinal", "", "Reflex"),
    ("Wagon_Books", "red", "book", "", "MediaBookSub", "Books"),
    ("Wagon_Fairytales", "pink", "castle", "", "MediaTalesSub", "Fairytales"),
    ("Wagon_Song", "blue", "note", "", "MediaSongSub", "Song"),
    ("Wagon_Yoga", "green", "lotus", "", "MediaYogaSub", "Yoga"),
    ("Wagon_Music", "orange", "headphones", "", "MediaMusicSub", "Music"),
    ("Wagon_Meditation", "purple", "moon", "", "MediaMeditationSub", "Meditation"),
    ("ZubaloCar", "yellow", "car", "", "ZubaloWagon", "Zubalo"),
    ("Wagon_Ramadan", "green", "lantern", "", "RamadanSub", "Ramadan"),
]

def wagon(colour, picture):
    w, h = WAGON_W, WAGON_H
    dark = colour + "Dark"
    return svg(w, h, f'''<ellipse cx="{w/2}" cy="{h-8}" rx="{w*0.46:.0f}" ry="8" fill="{c('ink')}" fill-opacity="0.18"/>
<rect x="8" y="18" width="{w-16}" height="18" rx="9" fill="{c(dark)}"/>
<rect x="14" y="28" width="{w-28}" height="{h-70}" rx="22" fill="{c(colour)}"/>
<rect x="14" y="{h-78}" width="{w-28}" height="36" rx="16" fill="{c(dark)}"/>
<rect x="26" y="38" width="{w*0.34:.0f}" height="10" rx="5" fill="{c('cream')}" fill-opacity="0.55"/>
<rect x="{w/2-62}" y="40" width="124" height="100" rx="20" fill="{c('cream')}"/>
<g transform="translate({w/2-50} 40) scale(0.84)">{icon(picture)}</g>
<rect x="2" y="{h-62}" width="14" height="12" rx="6" fill="{c('greyDark')}"/><rect x="{w-16}" y="{h-62}" width="14" height="12" rx="6" fill="{c('greyDark')}"/>
{wheel(58, h-28, 22)}{wheel(w-58, h-28, 22)}''')

def locomotive():
    w, h = LOCO_W, LOCO_H
    return svg(w, h, f'''<ellipse cx="{w/2}" cy="{h-8}" rx="{w*0.46:.0f}" ry="8" fill="{c('ink')}" fill-opacity="0.18"/>
<rect x="{w-120}" y="30" width="110" height="{h-90}" rx="18" fill="{c('red')}"/>
<rect x="{w-130}" y="18" width="130" height="24" rx="12" fill="{c('redDark')}"/>
<rect x="{w-100}" y="54" width="70" height="56" rx="14" fill="{c('skyLight')}"/>
<path d="M{w-92},100 L{w-62},62 M{w-78},104 L{w-52},72" stroke="{c('white')}" stroke-opacity="0.55" stroke-width="7" stroke-linecap="round"/>
<rect x="30" y="92" width="{w-140}" height="{h-150}" rx="40" fill="{c('blue')}"/>
<rect x="30" y="{h-96}" width="{w-140}" height="38" rx="18" fill="{c('blueDark')}"/>
<rect x="60" y="44" width="40" height="56" rx="10" fill="{c('ink')}"/><rect x="52" y="36" width="56" height="16" rx="8" fill="{c('greyDark')}"/>
<rect x="130" y="74" width="28" height="26" rx="12" fill="{c('yellow')}"/>
<rect x="44" y="100" width="70" height="10" rx="5" fill="{c('skyLight')}" fill-opacity="0.6"/>
<circle cx="30" cy="{h-74}" r="16" fill="{c('yellow')}"/><circle cx="26" cy="{h-78}" r="5" fill="{c('yellowLight')}"/>
<path d="M8,{h-30} L30,{h-54} H56 V{h-30} Z" fill="{c('red')}"/>
{wheel(80, h-30, 26)}{wheel(150, h-30, 26)}{wheel(w-60, h-32, 30)}''')

def tree(w=200, h=320):
    d = cloud_path(10, 8, w-20, h*0.62)
    return svg(w, h, f'''<ellipse cx="{w/2}" cy="{h-10}" rx="{w*0.3:.0f}" ry="9" fill="{c('greenDark')}" fill-opacity="0.5"/>
<rect x="{w/2-15}" y="{h*0.5:.0f}" width="30" height="{h*0.5-10:.0f}" rx="12" fill="{c('brown')}"/>
<rect x="{w/2+2}" y="{h*0.5:.0f}" width="13" height="{h*0.5-10:.0f}" rx="6" fill="{c('brownDark')}"/>
<defs><clipPath id="t"><path d="{d}"/></clipPath></defs>
<path d="{d}" fill="{c('green')}"/>
<g clip-path="url(#t)"><rect x="{w*0.55:.0f}" y="0" width="{w}" height="{h}" fill="{c('greenDark')}" fill-opacity="0.5"/></g>
<circle cx="{w*0.34:.0f}" cy="{h*0.26:.0f}" r="16" fill="{c('greenLight')}"/>
<circle cx="{w*0.5:.0f}" cy="{h*0.4:.0f}" r="9" fill="{c('red')}"/><circle cx="{w*0.7:.0f}" cy="{h*0.3:.0f}" r="9" fill="{c('red')}"/><circle cx="{w*0.3:.0f}" cy="{h*0.46:.0f}" r="9" fill="{c('red')}"/>''')

def pine(w=170, h=360):
    tiers = ""
    for i, (y0, hw) in enumerate(((20, 0.3), (90, 0.4), (165, 0.5))):
        tiers += (f'<path d="M{w/2},{y0} Q{w/2+10},{y0} {w/2+w*hw:.0f},{y0+110} Q{w/2},{y0+124} {w/2-w*hw:.0f},{y0+110} Q{w/2-10},{y0} {w/2},{y0} Z" fill="{c("greenDark")}"/>'
                  f'<path d="M{w/2},{y0} Q{w/2-10},{y0} {w/2-w*hw:.0f},{y0+110} Q{w/2-w*hw*0.4:.0f},{y0+118} {w/2},{y0+116} Z" fill="{c("green")}"/>')
    return svg(w, h, f'<rect x="{w/2-14}" y="{h-90}" width="28" height="80" rx="10" fill="{c("brown")}"/>' + tiers)

def house(w=260, h=270, wall='cream', roof='red'):
    return svg(w, h, f'''<ellipse cx="{w/2}" cy="{h-10}" rx="{w*0.42:.0f}" ry="10" fill="{c('greenDark')}" fill-opacity="0.5"/>
<rect x="{w-86}" y="30" width="34" height="70" rx="8" fill="{c('brownDark')}"/>
<rect x="34" y="112" width="{w-68}" height="{h-124}" rx="14" fill="{c(wall)}"/>
<rect x="{w/2+10}" y="112" width="{w/2-44}" height="{h-124}" rx="14" fill="{c('sand')}"/>
<path d="M16,122 L{w/2},28 L{w-16},122 Q{w/2},134 16,122 Z" fill="{c(roof)}" stroke="{c(roof)}" stroke-width="14" stroke-linejoin="round"/>
<path d="M{w/2},28 L{w-16},122 Q{w*0.75:.0f},128 {w/2},132 Z" fill="{c(roof+'Dark')}" stroke="{c(roof+'Dark')}" stroke-width="6" stroke-linejoin="round"/>
<rect x="{w/2-26}" y="{h-96}" width="52" height="84" rx="24" fill="{c('blueDark')}"/><circle cx="{w/2+14}" cy="{h-54}" r="5" fill="{c('yellow')}"/>
<rect x="52" y="150" width="42" height="40" rx="10" fill="{c('yellowLight')}"/><rect x="{w-94}" y="150" width="42" height="40" rx="10" fill="{c('yellowLight')}"/>
<rect x="71" y="150" width="4" height="40" fill="{c(wall+'Dark' if wall+'Dark' in P else 'sandDark')}"/>''')

def flowers(w=160, h=90):
    s = f'<path d="M10,{h-6} q70,-26 140,0 Z" fill="{c("greenDark")}"/>'
    for i, (x, col) in enumerate(((34, 'red'), (80, 'yellow'), (124, 'pink'))):
        y = 36 + (i % 2) * 10
        s += f'<path d="M{x},{y} V{h-10}" stroke="{c("greenDark")}" stroke-width="6" stroke-linecap="round"/>'
        s += ''.join(f'<circle cx="{x+12*math.cos(a*math.pi/2.5):.1f}" cy="{y+12*math.sin(a*math.pi/2.5):.1f}" r="9" fill="{c(col)}"/>' for a in range(5))
        s += f'<circle cx="{x}" cy="{y}" r="7" fill="{c("cream")}"/>'
    return svg(w, h, s)

def bush(w=180, h=110):
    d = cloud_path(6, 6, w-12, h-14)
    return svg(w, h, f'<defs><clipPath id="b"><path d="{d}"/></clipPath></defs><path d="{d}" fill="{c("greenDark")}"/>'
                     f'<g clip-path="url(#b)"><rect x="0" y="0" width="{w*0.5:.0f}" height="{h}" fill="{c("green")}"/></g>'
                     f'<circle cx="{w*0.3:.0f}" cy="{h*0.4:.0f}" r="8" fill="{c("greenLight")}"/>')

def plane(w=520, h=170):
    return svg(w, h, f'''<path d="M150,86 L200,66 L200,106 Z" fill="{c('ink')}" fill-opacity="0.5"/>
<rect x="206" y="40" width="304" height="96" rx="26" fill="{c('cream')}"/>
<rect x="206" y="108" width="304" height="28" rx="14" fill="{c('sand')}"/>
<path d="M16,76 q30,-20 60,0 q30,20 60,0" stroke="{c('red')}" stroke-width="10" stroke-linecap="round" fill="none"/>
<ellipse cx="80" cy="80" rx="70" ry="26" fill="{c('red')}"/><path d="M26,86 q54,20 110,0" fill="{c('redDark')}"/>
<path d="M66,80 L50,36 H78 L96,80 Z" fill="{c('redDark')}"/><path d="M10,66 L24,40 H34 L36,72 Z" fill="{c('red')}"/>
<circle cx="116" cy="72" r="10" fill="{c('skyLight')}"/>
<rect x="148" y="62" width="8" height="44" rx="4" fill="{c('greyDark')}"/>
<circle cx="290" cy="88" r="22" fill="{c('yellow')}"/><circle cx="350" cy="88" r="22" fill="{c('green')}"/><circle cx="410" cy="88" r="22" fill="{c('blue')}"/>''')

# ---- writing --------------------------------------------------------------------------------------------
def art(name, text): write(os.path.join(ART, name + ".svg"), text)

art("Sky", sky()); art("Sun", sun()); art("Cloud", cloud()); art("CloudSmall", cloud(300, 150))
art("HillFar", hill()); art("HillNear", hill(620, 300, 'greenLight', 'green'))
art("Ground", ground())
seg_svg, (seg_w, seg_h, seg_oy) = track_segment()
art("TrackSegment", seg_svg)
art("Tree", tree()); art("Pine", pine()); art("House", house()); art("HouseBlue", house(wall='cream', roof='blue'))
art("Flowers", flowers()); art("Bush", bush()); art("Plane", plane()); art("Locomotive", locomotive())
for name, colour, pic, *_ in WAGONS: art("Wagons/" + name, wagon(colour, pic))

def polar(r, deg):
    a = math.radians(deg); return (-r*math.sin(a), r*math.cos(a))

hub_scene = Scene({"AddressablePath": "TrackvilleDefault", "LoopMusicName": "LoopMusicName"})
obj = hub_scene.add
obj("Sky", (0, 0), (2400, 1400), cdata=image("Sky"))
obj("Sun", (-720, 215), (320, 320), cdata=image("Sun"))
obj("CloudLayer", (0, CENTRE_Y))
for i in range(10):
    deg = i*36 + 8; r = 1880 + (i % 3)*50
    x, y = polar(r, deg)
    obj(f"Cloud{i}", (x, y), (420, 200) if i % 2 == 0 else (300, 150), rot=deg, parent="CloudLayer",
        cdata=image("Cloud" if i % 2 == 0 else "CloudSmall"))
obj("Firework", (650, 60), prefab=True)
obj("NewStickerNotifier", cdata={"NewStickerNotifier": {}})
obj("HillLayer", (0, CENTRE_Y), cdata={"RotatorData": {"RotationSpeed": 0.02}})
for i in range(18):
    deg = i*20; r = GROUND_R + 60 + (i % 2)*30
    far = i % 2 == 0
    x, y = polar(r + (180 if far else 150) - 150, deg)
    obj(f"Hill{i}", (x, y), (720, 360) if far else (620, 300), rot=deg, parent="HillLayer",
        cdata=image("HillFar" if far else "HillNear"))
obj("Ground", (0, CENTRE_Y + GROUND_R + 40 - 550), (2600, 1100), cdata=image("Ground"))
obj("World", (0, CENTRE_Y), rotator=True)
obj("BackProps", parent="World")
# Near enough to the middle that the whole wheel shows in the first view, from 4:3 to 16:9; the trees stand
# in front of it, the nearest pine just right of it.
x, y = polar(RAIL_R + 200, 14)
obj("TaleCart", (x, y), rot=14, parent="BackProps", prefab=True)
for i in range(14):
    deg = i*(360/14) + 5
    pine_ = i % 2 == 0
    h = 360 if pine_ else 320
    x, y = polar(GROUND_R - 20 + h/2, deg)
    obj(f"BackTree{i}", (x, y), (170, 360) if pine_ else (200, 320), rot=deg, parent="BackProps",
        cdata=image("Pine" if pine_ else "Tree"))
obj("Track", parent="World")
seg_centre_r = RAIL_R + 4 - seg_h/2
for i in range(24):
    deg = i*15
    x, y = polar(seg_oy - seg_h/2 + (RAIL_R + 4 - seg_oy) + 0, deg)  # centre of the picture
    x, y = polar(RAIL_R + 4 - seg_h/2, deg)
    obj(f"Track{i}", (x, y), (round(seg_w), round(seg_h)), rot=deg, parent="Track", cdata=image("TrackSegment"))
obj("FrontProps", parent="World")
props = []
for i in range(24):
    deg = i*15 + 4
    kind = ["House", "Tree", "Flowers", "Bush", "HouseBlue", "Tree", "Bush", "Flowers"][i % 8]
    size = {"House": (260, 270), "HouseBlue": (260, 270), "Tree": (200, 320), "Flowers": (160, 90), "Bush": (180, 110)}[kind]
    base = GROUND_R - 40 - (i % 3)*45
    x, y = polar(base - size[1]/2, deg)
    obj(f"Prop{i}", (x, y), size, rot=deg, parent="FrontProps", cdata=image(kind))
# the car into the role-play world stands on the ground in front of the track, where nothing covers it
x, y = polar(GROUND_R - 150, 207)
obj("ZubaloWorldCar", (x, y), rot=207, parent="FrontProps", prefab=True)
hub_scene.write(os.path.join(RES, "TrackvilleDefault.json"))

# Wagon templates: the object (its pivot the world's centre) holds the picture on the track.
def wagon_template(name, sprite, size, width, scene, state, report):
    body_y = RAIL_R + size[1]/2 - 6
    return {"name": name, "rect": True, "sizeDelta": [0, 0], "children": [
        {"name": "Body", "rect": True, "sizeDelta": list(size), "anchoredPosition": [0, round(body_y, 1)],
         "components": [{"type": "Engine.UI.Image", "Sprite": sprite},
                        {"type": "Pawsley.Hub.Trackville.View.Components.WagonInteraction", "AngularWidth": width,
                         "linkScene": scene, "linkState": state, "ReportName": report}]}]}

templates = {"Train": wagon_template("Train", "Hub/Locomotive", (LOCO_W, LOCO_H), 12.0, "", "GameFamilySub", "Train")}
# The cab window (70 x 56 at x = w - 100, y = 54 of the picture): the driver behind it, the shutter over it.
# The driver sits in the cab from the start; the parachute show makes it duck away and look out again.
_cab = [round(LOCO_W - 100 + 35 - LOCO_W/2, 1), round(LOCO_H/2 - 54 - 28, 1)]
templates["Train"]["children"][0]["children"] = [
    {"name": "Character", "rect": True, "sizeDelta": [60, 60], "anchoredPosition": [_cab[0], _cab[1] - 4],
     "components": [{"type": "Engine.UI.Image", "Sprite": "Hub/TrainCat", "RaycastTarget": False}]},
    {"name": "Shutter", "rect": True, "sizeDelta": [70, 56], "pivot": [0.5, 1], "anchoredPosition": [_cab[0], _cab[1] + 28],
     "components": [{"type": "Engine.UI.Image", "Sprite": "Hub/TrainShutter", "RaycastTarget": False}]}]
for name, colour, pic, scene, state, report in WAGONS:
    templates[name] = wagon_template(name, "Hub/Wagons/" + name, (WAGON_W, WAGON_H), 10.0, scene, state, report)
for name, t in templates.items():
    write(os.path.join(RES, "Wagons", name + ".json"), json.dumps(t, indent=1) + "\n")
write(os.path.join(RES, "Plane.json"), json.dumps({"name": "Plane", "rect": True, "sizeDelta": [0, 0], "children": [
    {"name": "PlaneBanner", "rect": True, "sizeDelta": [520, 170], "anchoredPosition": [420, 170],
     "components": [{"type": "Engine.UI.Image", "Sprite": "Hub/Plane", "RaycastTarget": False}]}]}, indent=1) + "\n")


# ---- navigation bar ---------------------------------------------------------------------------------------
def round_button(colour, glyph, s=170):
    m = s/2
    return svg(s, s, f'<circle cx="{m}" cy="{m+6}" r="{m-6}" fill="{c(colour+"Dark")}"/><circle cx="{m}" cy="{m-2}" r="{m-8}" fill="{c(colour)}"/>'
                     f'<circle cx="{m-26}" cy="{m-30}" r="12" fill="{c("cream")}" fill-opacity="0.45"/>'
                     f'<g transform="translate({m-60} {m-62})">{glyph}</g>')
def g(d, col='cream', w=14): return f'<path d="{d}" stroke="{c(col)}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
NAV = {
  "Icon_Zubalo": ("orange", f'<path d="M20,62 L60,26 L100,62 V100 H20 Z" fill="{c("cream")}"/><rect x="48" y="70" width="24" height="30" rx="8" fill="{c("orangeDark")}"/>'),
  "Icon_StickerAlbum": ("purple", f'<rect x="22" y="18" width="76" height="88" rx="12" fill="{c("cream")}"/>' + ''.join([]) +
                        f'<polygon points="{" ".join(f"{60+(26 if i%2==0 else 11)*math.sin(i*math.pi/5):.1f},{62-(26 if i%2==0 else 11)*math.cos(i*math.pi/5):.1f}" for i in range(10))}" fill="{c("yellow")}" stroke="{c("yellow")}" stroke-width="6" stroke-linejoin="round"/>'),
  "Icon_Videos": ("red", f'<rect x="14" y="26" width="92" height="70" rx="16" fill="{c("cream")}"/><path d="M50,44 L78,61 L50,78 Z" fill="{c("red")}" stroke="{c("red")}" stroke-width="8" stroke-linejoin="round"/>'),
  "Icon_Games": ("green", f'<rect x="12" y="40" width="96" height="50" rx="25" fill="{c("cream")}"/>' + g("M34,58 V74 M26,66 H42", 'greenDark', 8) + f'<circle cx="80" cy="60" r="7" fill="{c("red")}"/><circle cx="92" cy="72" r="7" fill="{c("blue")}"/>'),
  "Icon_Books": ("blue", f'<path d="M60,34 q-22,-12 -44,-4 v60 q22,-8 44,4 Z" fill="{c("cream")}"/><path d="M60,34 q22,-12 44,-4 v60 q-22,-8 -44,4 Z" fill="{c("skyLight")}"/>'),
  "Icon_Parent": ("yellow", f'<circle cx="44" cy="40" r="16" fill="{c("cream")}"/><path d="M16,100 a28,30 0 0 1 56,0 Z" fill="{c("cream")}"/><circle cx="84" cy="54" r="12" fill="{c("cream")}"/><path d="M64,100 a20,22 0 0 1 40,0 Z" fill="{c("cream")}"/>'),
  "Icon_Trackville": ("blue", f'<rect x="26" y="22" width="68" height="66" rx="18" fill="{c("cream")}"/><rect x="36" y="32" width="48" height="24" rx="8" fill="{c("skyLight")}"/><circle cx="44" cy="72" r="7" fill="{c("blue")}"/><circle cx="76" cy="72" r="7" fill="{c("blue")}"/>' + g("M36,104 L44,92 M84,104 L76,92", 'cream', 8)),
  "Grid": ("pink", ''.join(f'<rect x="{22+(i%2)*42}" y="{22+(i//2)*42}" width="34" height="34" rx="9" fill="{c("cream")}"/>' for i in range(4))),
}
for name, (col, glyph) in NAV.items(): art("NavBar/" + name, round_button(col, glyph))
art("NavBar/OpenButton", round_button("blue", g("M30,48 L60,76 L90,48", 'cream', 16), 150))
art("NavBar/Background", svg(400, 203, f'<rect x="0" y="-40" width="400" height="243" rx="44" fill="{c("blueDark")}"/><rect x="0" y="-40" width="400" height="228" rx="44" fill="{c("cream")}"/>'
                                      f'<rect x="0" y="-40" width="400" height="60" fill="{c("cream")}"/>'))
write(os.path.join(ART, "NavBar", "Background.json"), json.dumps({"border": [60, 60, 60, 60]}) + "\n")
# The arm that points at the collapsed bar's open button is the guide hand the hints show everywhere else
# ("Tutorial/Hand", its aspect kept), tilted so its finger points up and to the left at the button.
write(os.path.join(RES, "NavBar", "Arm.json"), json.dumps({"name": "Arm", "rect": True, "sizeDelta": [177, 230], "rotation": [0, 0, 28], "components": [
    {"type": "Engine.UI.Image", "Sprite": "Tutorial/Hand", "RaycastTarget": False}, {"type": "Pawsley.Hub.NavBar.View.NavBarArm"}]}, indent=1) + "\n")
write(os.path.join(RES, "NavBar", "Grid.json"), json.dumps({"name": "Grid", "rect": True, "sizeDelta": [170, 170], "components": [
    {"type": "Engine.UI.Image", "Sprite": "Hub/NavBar/Grid"}]}, indent=1) + "\n")


# ---- seasonal wagon screen --------------------------------------------------------------------------------
# Its three cards, 578 x 423: a rounded frame in the card's colour with its darker lip, and a night-time window
# with one clear, shaded subject (light from the top left, no outlines). The page's backdrop is drawn by
# make-ramadan-page-art.py.
CARD_W, CARD_H = 578, 423
WIN = (34, 34, 510, 339, 34)   # the window: x, y, width, height, corner radius

def star5(cx, cy, r1, r2, col, opacity=1.0):
    pts = " ".join(f"{cx+(r1 if i%2==0 else r2)*math.sin(i*math.pi/5):.1f},{cy-(r1 if i%2==0 else r2)*math.cos(i*math.pi/5):.1f}" for i in range(10))
    return f'<polygon points="{pts}" fill="{c(col)}" stroke="{c(col)}" stroke-width="{max(2, r1*0.25):.0f}" stroke-linejoin="round" fill-opacity="{opacity}" stroke-opacity="{opacity}"/>'

def crescent_path(cx, cy, r, bx, by, rb):
    """Disc (cx, cy, r) less disc (bx, by, rb)."""
    dx, dy = bx - cx, by - cy; d = math.hypot(dx, dy)
    a = (r*r - rb*rb + d*d) / (2*d); h = math.sqrt(r*r - a*a)
    mx, my = cx + a*dx/d, cy + a*dy/d
    p1 = (mx + h*dy/d, my - h*dx/d); p2 = (mx - h*dy/d, my + h*dx/d)
    return f"M{p1[0]:.1f},{p1[1]:.1f} A{r:.1f},{r:.1f} 0 1 0 {p2[0]:.1f},{p2[1]:.1f} A{rb:.1f},{rb:.1f} 0 0 1 {p1[0]:.1f},{p1[1]:.1f} Z"

def night_window(sky, glow):
    """The window's sky: a deep base, a softer glow band low down and a fixed scatter of stars and dots."""
    x, y, w, h, r = WIN
    stars = "".join(star5(x + (i*137 + 61) % w, y + 30 + (i*89) % 150, 9 + (i % 3)*3, 4 + (i % 3), "yellowLight", 0.9) if i % 2 == 0 else
                    f'<circle cx="{x + (i*137 + 61) % w}" cy="{y + 30 + (i*89) % 150}" r="{3 + i % 2}" fill="{c("yellowLight")}" fill-opacity="0.7"/>'
                    for i in range(9))
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{c(sky)}"/>'
            f'<ellipse cx="{x + w/2}" cy="{y + h + 60}" rx="{w*0.7:.0f}" ry="{h*0.6:.0f}" fill="{c(glow)}" fill-opacity="0.45"/>' + stars)

def card(frame, inner):
    x, y, w, h, r = WIN
    return svg(CARD_W, CARD_H, f'<defs><clipPath id="w"><rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}"/></clipPath></defs>'
               f'<rect x="6" y="14" width="566" height="403" rx="48" fill="{c(frame+"Dark")}"/><rect x="6" y="6" width="566" height="395" rx="48" fill="{c(frame)}"/>'
               f'<path d="M40,22 H538" stroke="{c(frame+"Light")}" stroke-width="8" stroke-linecap="round" stroke-opacity="0.8"/>'
               f'<g clip-path="url(#w)">{inner}</g>'
               f'<path d="M{x+8},{y+h-r} V{y+r+6} Q{x+8},{y+8} {x+r+6},{y+8}" stroke="{c("white")}" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.18"/>')

def lantern_card():
    cx, top = 289, 60
    body = (f'<path d="M{cx},0 V{top+26}" stroke="{c("sandDark")}" stroke-width="6" stroke-linecap="round"/>'
            f'<path d="M{cx-14},{top+20} a14,14 0 1 1 28,0" stroke="{c("yellowDark")}" stroke-width="8" stroke-linecap="round" fill="none"/>'
            f'<ellipse cx="{cx}" cy="{top+170}" rx="150" ry="150" fill="{c("yellowLight")}" fill-opacity="0.16"/>'
            f'<ellipse cx="{cx}" cy="{top+170}" rx="104" ry="112" fill="{c("yellowLight")}" fill-opacity="0.16"/>'
            # cap: a dome with a knob
            f'<path d="M{cx-62},{top+70} Q{cx-60},{top+28} {cx},{top+24} Q{cx+60},{top+28} {cx+62},{top+70} Z" fill="{c("yellow")}"/>'
            f'<path d="M{cx+10},{top+25} Q{cx+60},{top+30} {cx+62},{top+70} L{cx+22},{top+70} Q{cx+24},{top+40} {cx+10},{top+25} Z" fill="{c("yellowDark")}"/>'
            f'<ellipse cx="{cx-28}" cy="{top+46}" rx="14" ry="7" fill="{c("yellowLight")}" transform="rotate(-18 {cx-28} {top+46})"/>'
            f'<rect x="{cx-76}" y="{top+64}" width="152" height="22" rx="11" fill="{c("orangeDark")}"/>'
            # the glass body: a rounded barrel in orange, its right side in shade
            f'<path d="M{cx-66},{top+86} Q{cx-96},{top+170} {cx-60},{top+250} H{cx+60} Q{cx+96},{top+170} {cx+66},{top+86} Z" fill="{c("orange")}"/>'
            f'<path d="M{cx+30},{top+86} H{cx+66} Q{cx+96},{top+170} {cx+60},{top+250} H{cx+26} Q{cx+56},{top+170} {cx+30},{top+86} Z" fill="{c("orangeDark")}"/>'
            # glowing windows between ribs
            f'<path d="M{cx-40},{top+104} Q{cx-60},{top+170} {cx-36},{top+232} H{cx-10} V{top+104} Z" fill="{c("yellowLight")}"/>'
            f'<path d="M{cx+8},{top+104} V{top+232} H{cx+34} Q{cx+58},{top+170} {cx+38},{top+104} Z" fill="{c("yellow")}"/>'
            f'<path d="M{cx-1},{top+100} V{top+236}" stroke="{c("orangeDark")}" stroke-width="10" stroke-linecap="round"/>'
            # a little flame inside
            f'<path d="M{cx-24},{top+196} q-14,-22 2,-44 q4,16 14,22 q8,12 -4,22 Z" fill="{c("orange")}"/>'
            f'<ellipse cx="{cx-44}" cy="{top+130}" rx="7" ry="20" fill="{c("white")}" fill-opacity="0.55" transform="rotate(12 {cx-44} {top+130})"/>'
            # base and tassel
            f'<rect x="{cx-70}" y="{top+246}" width="140" height="24" rx="12" fill="{c("orangeDark")}"/>'
            f'<path d="M{cx-40},{top+270} H{cx+40} Q{cx+30},{top+292} {cx},{top+294} Q{cx-30},{top+292} {cx-40},{top+270} Z" fill="{c("yellow")}"/>'
            f'<path d="M{cx},{top+294} V{top+318}" stroke="{c("red")}" stroke-width="10" stroke-linecap="round"/>')
    moon = f'<path d="{crescent_path(470, 100, 40, 490, 88, 34)}" fill="{c("yellow")}"/>'
    return card("orange", night_window("purpleDark", "purple") + moon + f'<g transform="translate({cx} 196) scale(0.84) translate({-cx} -196)">{body}</g>')

def dunes_card():
    x, y, w, h, r = WIN
    moon = (f'<circle cx="250" cy="150" r="98" fill="{c("yellowLight")}" fill-opacity="0.12"/>'
            f'<path d="{crescent_path(250, 150, 78, 250 + 78*0.3, 150 - 78*0.1, 78*0.86)}" fill="{c("yellowDark")}"/>'
            f'<path d="{crescent_path(250, 150, 78, 250 + 78*0.42, 150 - 78*0.18, 78*0.86)}" fill="{c("yellow")}" transform="translate(-4 2)"/>'
            f'<ellipse cx="{250 - 78*0.66:.1f}" cy="{150 - 78*0.2:.1f}" rx="7" ry="18" fill="{c("white")}" fill-opacity="0.55" transform="rotate(15 {250 - 78*0.66:.1f} {150 - 78*0.2:.1f})"/>'
            + star5(400, 110, 16, 7, "yellow"))
    far = f'<path d="M{x},300 Q140,236 250,290 Q360,246 470,280 Q520,262 {x+w},274 V{y+h} H{x} Z" fill="{c("sandDark")}" fill-opacity="0.7"/>'
    near = f'<path d="M{x},336 Q170,262 320,322 Q430,286 {x+w},318 V{y+h} H{x} Z" fill="{c("sand")}"/>'
    shade = f'<path d="M320,322 Q430,286 {x+w},318 V{y+h} H360 Q390,350 320,322 Z" fill="{c("sandDark")}" fill-opacity="0.55"/>'
    rim = f'<path d="M70,318 Q160,276 250,300" stroke="{c("cream")}" stroke-width="8" stroke-linecap="round" fill="none" stroke-opacity="0.8"/>'
    ripples = "".join(f'<path d="M{px},{py} q18,-8 36,0" stroke="{c("sandDark")}" stroke-width="5" stroke-linecap="round" fill="none"/>' for px, py in ((110, 350), (200, 338), (420, 340), (470, 356)))
    # a palm on the far dune: a curved trunk and rounded fronds
    palm = (f'<path d="M112,286 Q106,244 122,210" stroke="{c("brown")}" stroke-width="12" stroke-linecap="round" fill="none"/>'
            + "".join(f'<path d="M122,210 q{dx*0.5:.0f},{dy-20:.0f} {dx},{dy}" stroke="{c(col)}" stroke-width="14" stroke-linecap="round" fill="none"/>'
                      for dx, dy, col in ((-44, 10, "greenDark"), (40, 14, "greenDark"), (-36, -14, "green"), (34, -12, "green"))))
    # the jigsaw: seams across the scene and one piece lifted at the corner, its shadow below it
    seams = (f'<path d="M{x},196 H210 a16,16 0 1 1 0,30 V{y+h}" stroke="{c("white")}" stroke-width="4" stroke-linecap="round" fill="none" stroke-opacity="0.22"/>'
             f'<path d="M380,{y} V150 a16,16 0 1 0 30,0 H{x+w}" stroke="{c("white")}" stroke-width="4" stroke-linecap="round" fill="none" stroke-opacity="0.22"/>')
    jig = "M430,300 h30 a16,16 0 1 1 30,0 h30 v20 a16,16 0 1 1 0,30 v20 h-90 v-20 a16,16 0 1 0 0,-30 Z"
    piece = (f'<g transform="translate(-30 -44) rotate(-8 475 335)">'
             f'<path d="{jig}" fill="{c("ink")}" fill-opacity="0.25" transform="translate(8 14)"/>'
             f'<path d="{jig}" fill="{c("blueDark")}" transform="translate(0 8)"/>'
             f'<path d="{jig}" fill="{c("blue")}"/>'
             f'<path d="M442,314 h18" stroke="{c("blueLight")}" stroke-width="7" stroke-linecap="round"/></g>')
    return card("blue", night_window("blueDark", "purple") + moon + far + palm + near + shade + rim + ripples + seams + piece)

def dates_card():
    # an open storybook standing behind a plate of dates
    book = (f'<path d="M289,150 Q220,118 140,132 V262 Q220,248 289,280 Z" fill="{c("cream")}"/>'
            f'<path d="M289,150 Q358,118 438,132 V262 Q358,248 289,280 Z" fill="{c("sand")}"/>'
            f'<path d="M140,262 Q220,248 289,280 Q358,248 438,262 V274 Q358,262 289,292 Q220,262 140,274 Z" fill="{c("purpleDark")}"/>'
            + "".join(f'<path d="M{a},{b} q{30},-8 {64},0" stroke="{c("purpleLight")}" stroke-width="6" stroke-linecap="round" fill="none"/>' for a, b in ((170, 168), (170, 190), (170, 212)))
            + "".join(f'<path d="M{a},{b} q30,-8 64,0" stroke="{c("sandDark")}" stroke-width="6" stroke-linecap="round" fill="none"/>' for a, b in ((320, 168), (320, 190)))
            + star5(352, 222, 14, 6, "yellowDark"))
    plate = (f'<ellipse cx="289" cy="350" rx="170" ry="40" fill="{c("ink")}" fill-opacity="0.25"/>'
             f'<ellipse cx="289" cy="330" rx="168" ry="48" fill="{c("blueDark")}"/>'
             f'<ellipse cx="289" cy="322" rx="164" ry="44" fill="{c("blue")}"/>'
             f'<ellipse cx="289" cy="320" rx="124" ry="30" fill="{c("blueLight")}"/>'
             f'<path d="M150,306 Q200,284 260,282" stroke="{c("white")}" stroke-width="8" stroke-linecap="round" fill="none" stroke-opacity="0.6"/>')
    def date(x, y, a):
        return (f'<g transform="rotate({a} {x} {y})"><ellipse cx="{x}" cy="{y}" rx="34" ry="19" fill="{c("brownDark")}"/>'
                f'<ellipse cx="{x-3}" cy="{y-3}" rx="30" ry="15" fill="{c("brown")}"/>'
                f'<path d="M{x-14},{y-4} q12,6 26,-2" stroke="{c("brownDark")}" stroke-width="4" stroke-linecap="round" fill="none"/>'
                f'<ellipse cx="{x-14}" cy="{y-9}" rx="8" ry="4" fill="{c("orangeLight")}" fill-opacity="0.8"/></g>')
    dates = "".join(date(x, y, a) for x, y, a in ((222, 318, -10), (290, 326, 6), (356, 316, 14), (252, 296, 8), (322, 294, -12)))
    lantern = (f'<path d="M476,34 V90" stroke="{c("sandDark")}" stroke-width="5" stroke-linecap="round"/>'
               f'<rect x="454" y="88" width="44" height="14" rx="7" fill="{c("redDark")}"/>'
               f'<rect x="452" y="100" width="48" height="64" rx="20" fill="{c("red")}"/>'
               f'<path d="M482,100 h4 a14,20 0 0 1 14,20 v24 a14,20 0 0 1 -14,20 h-4 Z" fill="{c("redDark")}"/>'
               f'<rect x="466" y="112" width="18" height="40" rx="9" fill="{c("yellowLight")}"/>'
               f'<rect x="458" y="162" width="36" height="12" rx="6" fill="{c("redDark")}"/>')
    return card("green", night_window("purpleDark", "pink") + lantern + book + plate + dates)

art("Ramadan/Lantern", lantern_card())
art("Ramadan/Puzzle", dunes_card())
art("Ramadan/Story", dates_card())
RAMADAN = [("Ramadan_Lantern", "Hub/Ramadan/Lantern", True, "GameColoringSub", "Coloring_Nature", "Ramadan_LanternVO"),
           ("Ramadan_Puzzle", "Hub/Ramadan/Puzzle", False, "Puzzle_NewJigsaw", "Jigsaw_Space", "Ramadan_PuzzleVO"),
           ("Ramadan_Story", "Hub/Ramadan/Story", True, "MediaTalesSub", "Tale_ThreeBears", "Ramadan_StoryVO")]
for name, thumbnail, state, link, sub, audio in RAMADAN:
    write(os.path.join(ROOT, "content", "Content", "Ramadan", name + ".json"), json.dumps(
        {"Thumbnail": thumbnail, "State": state, "PrimaryLink": link, "SubContent": sub, "AudioKey": audio}, indent=1) + "\n")


# ---- the parachute intro ------------------------------------------------------------------------------------
def parachute(w=280, h=360):
    canopy = f'<path d="M20,120 A120,104 0 0 1 260,120 Q230,104 200,120 Q170,104 140,120 Q110,104 80,120 Q50,104 20,120 Z" fill="{c("red")}"/>'
    stripes = f'<path d="M100,24 Q110,70 110,116 Q125,106 140,120 Q150,70 140,17 Q118,16 100,24 Z" fill="{c("yellow")}"/>'
    stripes += f'<path d="M188,30 Q200,70 196,118 Q214,106 230,116 Q236,80 224,52 Q208,36 188,30 Z" fill="{c("yellow")}"/>'
    shade = f'<path d="M200,30 A120,104 0 0 1 260,120 Q245,112 232,116 Q236,70 200,30 Z" fill="{c("redDark")}" fill-opacity="0.5"/>'
    strings = "".join(f'<path d="M{x},118 L{140 + (x-140)*0.18:.0f},236" stroke="{c("greyDark")}" stroke-width="4" stroke-linecap="round"/>' for x in (26, 80, 140, 200, 254))
    cat = (f'<rect x="108" y="268" width="64" height="70" rx="28" fill="{c("orange")}"/>'
           f'<path d="M100,212 L108,178 L128,204 Z M180,212 L172,178 L152,204 Z" fill="{c("orange")}" stroke="{c("orange")}" stroke-width="8" stroke-linejoin="round"/>'
           f'<circle cx="140" cy="236" r="44" fill="{c("orange")}"/><path d="M150,196 A44,44 0 0 1 182,250 Q170,236 150,196 Z" fill="{c("orangeDark")}" fill-opacity="0.4"/>'
           f'<circle cx="124" cy="232" r="10" fill="{c("ink")}"/><circle cx="156" cy="232" r="10" fill="{c("ink")}"/>'
           f'<circle cx="127" cy="228" r="3.5" fill="{c("white")}"/><circle cx="159" cy="228" r="3.5" fill="{c("white")}"/>'
           f'<path d="M132,252 Q140,260 148,252" stroke="{c("ink")}" stroke-width="4" stroke-linecap="round" fill="none"/>'
           f'<circle cx="112" cy="250" r="7" fill="{c("pink")}" fill-opacity="0.7"/><circle cx="168" cy="250" r="7" fill="{c("pink")}" fill-opacity="0.7"/>'
           f'<rect x="92" y="262" width="22" height="44" rx="11" fill="{c("orange")}" transform="rotate(-30 103 268)"/><rect x="166" y="262" width="22" height="44" rx="11" fill="{c("orange")}" transform="rotate(30 177 268)"/>')
    return svg(w, h, strings + canopy + stripes + shade + cat)
art("Parachute", parachute())


# ---- the tale cart ------------------------------------------------------------------------------------------
TALE_ICONS = ["castle", "moon", "book", "star", "smile", "lotus", "note", "balloon", "car", "helmet", "puzzle", "shapes"]
TALE_BG = ["pink", "purple", "blue", "yellow", "orange", "green", "red", "blue", "yellow", "orange", "green", "purple"]
for i, (pic, bg) in enumerate(zip(TALE_ICONS, TALE_BG)):
    art(f"Tales/UI_Tales_Icon_{i}", svg(200, 200, f'<circle cx="100" cy="106" r="92" fill="{c(bg+"Dark")}"/><circle cx="100" cy="98" r="92" fill="{c(bg)}"/>'
                                               f'<circle cx="100" cy="98" r="72" fill="{c("cream")}"/><g transform="translate(40 38)">{icon(pic)}</g>'))
def tale_cart(w=420, h=560):
    """The Ferris wheel of tales: a rim with spokes and a hub on an A-frame. The legs end at the bottom of the
    picture's stand, which the world puts behind the track, so nothing of the stand shows below the rails."""
    spokes = "".join(f'<path d="M210,200 L{210+170*math.sin(a*math.pi/6):.1f},{200-170*math.cos(a*math.pi/6):.1f}" stroke="{c("sand")}" stroke-width="8" stroke-linecap="round"/>' for a in range(12))
    legs = (f'<path d="M210,200 L116,500 M210,200 L304,500" stroke="{c("brownDark")}" stroke-width="24" stroke-linecap="round"/>'
            f'<path d="M206,206 L116,494" stroke="{c("brown")}" stroke-width="10" stroke-linecap="round"/>'
            f'<path d="M150,392 H270" stroke="{c("brownDark")}" stroke-width="14" stroke-linecap="round"/>')
    rim = (f'<circle cx="210" cy="200" r="170" fill="none" stroke="{c("sandDark")}" stroke-width="16"/>'
           f'<path d="M90,80 A170,170 0 0 1 270,38" fill="none" stroke="{c("sand")}" stroke-width="6" stroke-linecap="round"/>'
           f'<circle cx="210" cy="200" r="120" fill="none" stroke="{c("sandDark")}" stroke-width="6"/>')
    hub = f'<circle cx="210" cy="200" r="30" fill="{c("red")}"/><path d="M232,180 A30,30 0 0 1 222,228 A34,34 0 0 0 232,180 Z" fill="{c("redDark")}"/><circle cx="202" cy="192" r="9" fill="{c("redLight")}"/>'
    return svg(w, h, legs + spokes + rim + hub)
art("TaleCart", tale_cart())

write(os.path.join(RES, "TaleCart.json"), json.dumps({"name": "TaleCart", "rect": True, "sizeDelta": [420, 560], "components": [
    {"type": "Engine.UI.Image", "Sprite": "Hub/TaleCart", "RaycastTarget": False}], "children": [
    {"name": "TaleWheel", "rect": True, "sizeDelta": [400, 400], "anchoredPosition": [0, 80], "components": [
        {"type": "Pawsley.Hub.Trackville.View.Props.TalesCartRotator"}, {"type": "Pawsley.Hub.Trackville.View.Props.TalesTrigger"}]}]}, indent=1) + "\n")

def firework_ray(col):
    return svg(36, 96, f'<rect x="4" y="4" width="28" height="88" rx="14" fill="{c(col+"Dark")}"/><rect x="4" y="4" width="20" height="80" rx="10" fill="{c(col)}"/>'
                       f'<circle cx="14" cy="18" r="5" fill="{c(col+"Light") if col+"Light" in P else c("cream")}"/>')
FW_COLS = ["red", "yellow", "blue", "pink", "green", "orange"]
for col in FW_COLS: art("Firework/Ray_" + col, firework_ray(col))
art("Firework/Spark", svg(60, 60, f'<path d="M30,4 Q36,24 56,30 Q36,36 30,56 Q24,36 4,30 Q24,24 30,4 Z" fill="{c("yellowLight")}" stroke="{c("yellow")}" stroke-width="4" stroke-linejoin="round"/>'))

def firework_skeleton():
    """The firework: twelve rays and a spark on one burst bone. "Tap" bursts out and fades; "Idle" shows nothing."""
    bones = [{"name": "root"}, {"name": "burst", "parent": "root"}]
    slots, default = [], {}
    for i in range(12):
        a = i * 30
        bones.append({"name": f"ray{i}", "parent": "burst", "rotation": -a})
        slots.append({"name": f"ray{i}", "bone": f"ray{i}", "attachment": "ray", "color": "FFFFFF00"})
        default[f"ray{i}"] = {"ray": {"sprite": "Hub/Firework/Ray_" + FW_COLS[i % 6], "y": 80, "width": 36, "height": 96}}
    slots.append({"name": "spark", "bone": "burst", "attachment": "spark", "color": "FFFFFF00"})
    default["spark"] = {"spark": {"sprite": "Hub/Firework/Spark", "width": 60, "height": 60}}
    hidden = {n["name"]: {"color": [key(0, color="FFFFFF00")]} for n in slots}
    shown = {n["name"]: {"color": [key(0, color="FFFFFFFF"), key(0.7, color="FFFFFFFF"), key(1.3, color="FFFFFF00")]} for n in slots}
    anims = {
        "Tap": {"duration": 1.3, "slots": shown, "bones": {"burst": {
            "scale": [key(0, x=0.15, y=0.15, curve=[0.2, 0.8, 0.4, 1]), key(0.6, x=1.05, y=1.05), key(1.3, x=1.15, y=1.15)],
            "rotate": [key(0, angle=0), key(1.3, angle=-12)]}}},
        "Idle": {"duration": 1.0, "slots": hidden},
    }
    skeleton("Hub/Firework", {"pixelsPerUnit": 1, "bones": bones, "slots": slots, "skins": {"default": default}, "animations": anims})
firework_skeleton()
# The car prop that drives into the role-play world.
art("ZubaloWorldCar", svg(300, 200, f'<ellipse cx="150" cy="188" rx="130" ry="9" fill="{c("ink")}" fill-opacity="0.2"/>'
                                 f'<path d="M40,120 Q44,60 100,56 L200,56 Q244,58 262,112 L276,118 Q290,124 288,140 L286,160 L14,160 L14,136 Q16,122 40,120 Z" fill="{c("pink")}"/>'
                                 f'<path d="M14,144 L286,144 L286,160 L14,160 Z" fill="{c("pinkDark")}"/>'
                                 f'<path d="M104,70 L146,70 L146,116 L72,116 Q76,76 104,70 Z" fill="{c("skyLight")}"/><path d="M160,70 L198,70 Q226,74 240,116 L160,116 Z" fill="{c("skyLight")}"/>'
                                 f'<rect x="56" y="62" width="90" height="8" rx="4" fill="{c("cream")}" fill-opacity="0.6"/>'
                                 f'<circle cx="78" cy="160" r="30" fill="{c("ink")}"/><circle cx="78" cy="160" r="13" fill="{c("grey")}"/>'
                                 f'<circle cx="226" cy="160" r="30" fill="{c("ink")}"/><circle cx="226" cy="160" r="13" fill="{c("grey")}"/>'
                                 f'<rect x="268" y="122" width="18" height="12" rx="6" fill="{c("yellow")}"/><rect x="136" y="26" width="28" height="32" rx="8" fill="{c("yellow")}"/>'))
write(os.path.join(RES, "ZubaloWorldCar.json"), json.dumps({"name": "ZubaloWorldCar", "rect": True, "sizeDelta": [300, 200], "components": [
    {"type": "Engine.UI.Image", "Sprite": "Hub/ZubaloWorldCar"}, {"type": "Pawsley.Hub.Trackville.View.Components.ZubaloWorldEnterCar"}]}, indent=1) + "\n")

write(os.path.join(RES, "Firework.json"), json.dumps({"name": "Firework", "rect": True, "sizeDelta": [240, 240], "components": [
    {"type": "Engine.Animation.SkeletonGraphic", "SkeletonDataKey": "Hub/Firework", "RaycastTarget": False},
    {"type": "Pawsley.Hub.Trackville.View.Props.TrackvilleFirework"}]}, indent=1) + "\n")

# The loading clouds' cover: wide compound clouds with a shade band and a soft rim.
def cover_cloud(w, h, base="cream", shade="skyLight"):
    d = cloud_path(24, 24, w - 48, h - 40)
    return svg(w, h, f'''<defs><clipPath id="k"><path d="{d}"/></clipPath></defs>
<path d="{d}" fill="{c('skyLight')}" fill-opacity="0.35" stroke="{c('skyLight')}" stroke-opacity="0.35" stroke-width="36" stroke-linejoin="round"/>
<path d="{d}" fill="{c('white')}" fill-opacity="0.6" stroke="{c('white')}" stroke-opacity="0.6" stroke-width="16" stroke-linejoin="round"/>
<path d="{d}" fill="{c(base)}"/>
<g clip-path="url(#k)"><path d="M0,{h*0.74:.0f} Q{w*0.5:.0f},{h*0.64:.0f} {w},{h*0.74:.0f} V{h} H0 Z" fill="{c(shade)}"/>
<ellipse cx="{w*0.34:.0f}" cy="{h*0.36:.0f}" rx="{w*0.1:.0f}" ry="{h*0.08:.0f}" fill="{c('white')}"/></g>''')
art("CoverCloud", cover_cloud(840, 400))
art("CoverCloudSmall", cover_cloud(560, 280))

# The driver on the train's cab, who pops in when the parachute lands, and the cab window's shutter.
art("TrainCat", svg(90, 90, f'''<path d="M14,40 L20,6 L40,28 Z M76,40 L70,6 L50,28 Z" fill="{c('orange')}" stroke="{c('orange')}" stroke-width="6" stroke-linejoin="round"/>
<circle cx="45" cy="50" r="34" fill="{c('orange')}"/><path d="M56,18 A34,34 0 0 1 78,58 Q66,46 56,18 Z" fill="{c('orangeDark')}" fill-opacity="0.4"/>
<circle cx="33" cy="46" r="7" fill="{c('ink')}"/><circle cx="57" cy="46" r="7" fill="{c('ink')}"/>
<circle cx="35" cy="43" r="2.5" fill="{c('white')}"/><circle cx="59" cy="43" r="2.5" fill="{c('white')}"/>
<path d="M38,62 Q45,68 52,62" stroke="{c('ink')}" stroke-width="3.5" stroke-linecap="round" fill="none"/>
<circle cx="24" cy="60" r="5" fill="{c('pink')}" fill-opacity="0.7"/><circle cx="66" cy="60" r="5" fill="{c('pink')}" fill-opacity="0.7"/>'''))
art("TrainShutter", svg(70, 56, f'<rect x="0" y="0" width="70" height="56" rx="14" fill="{c("redDark")}"/>'
                               + "".join(f'<rect x="6" y="{8+i*12}" width="58" height="6" rx="3" fill="{c("red")}"/>' for i in range(4))))

# Content containers.
LANGS = LANGUAGES
def container(name, contents):
    write(os.path.join(CONT, name + ".json"), json.dumps({"Contents": contents}, indent=2, ensure_ascii=False) + "\n")
ui = {"LoopMusicName": "clip:Default_Loop"}
container("UIContent_TrackvilleUI", ui)
theme = {"JsonAsset": "text:Hub/TrackvilleDefault", "Plane": "template:Hub/Plane", "Parachute": "sprite:Hub/Parachute"}
theme["TrainCat"] = "sprite:Hub/TrainCat"; theme["TrainShutter"] = "sprite:Hub/TrainShutter"
theme["TaleCart"] = "template:Hub/TaleCart"
theme["Firework"] = "template:Hub/Firework"
theme["ZubaloWorldCar"] = "template:Hub/ZubaloWorldCar"
for k in ["Sky", "Sun", "Cloud", "CloudSmall", "HillFar", "HillNear", "Ground", "TrackSegment", "Tree", "Pine",
          "House", "HouseBlue", "Flowers", "Bush"]:
    theme[k] = "sprite:Hub/" + k
for name in templates: theme[name] = "template:Hub/Wagons/" + name
container("TrackvilleDefault", theme)
for lang in LANGS:
    vo = {"WelcomeVO": f"clip:Audio/Trackville/{lang}/WelcomeVO", "NewStickerVO": f"clip:Audio/Trackville/{lang}/NewStickerVO"}
    for name in templates: vo[name + "VO"] = f"clip:Audio/Trackville/{lang}/{name}VO"
    container("UIContent_TrackvilleVO_" + lang, vo)

navui = {"UI_World_Header_Background": "sprite:Hub/NavBar/Background", "UI_World_Header_OpenButton": "sprite:Hub/NavBar/OpenButton",
         "UI_World_Header_Icon_Parent": "sprite:Hub/NavBar/Icon_Parent", "UI_World_Header_Icon_Trackville": "sprite:Hub/NavBar/Icon_Trackville",
         "Arm": "template:Hub/NavBar/Arm", "Grid": "template:Hub/NavBar/Grid"}
for k in ["Zubalo", "StickerAlbum", "Videos", "Games", "Books"]: navui["UI_World_Header_Icon_" + k] = "sprite:Hub/NavBar/Icon_" + k
container("UIContent_NavBar", navui)
NAV_VO = ["VO_Thumbnail_Top_Menu_Tap_1", "VO_Thumbnail_Top_Menu_Tap_2", "VO_Thumbnail_Top_Menu_Tap_3", "VO_Thumbnail_Top_Menu_Tap_4",
          "VO_Thumbnail_Top_Menu_Tap_6", "VO_Thumbnail_Top_Menu_Tap_7", "VO_Thumbnail_Top_Menu_Tap_8", "Aclip_ZubaloWorld_MainScreen",
          "VO_Navbar_Idle_MenuToZubalo_var6", "VO_Navbar_Idle_MenuToSticker_var7", "VO_Navbar_Idle_MenuOpen_var1",
          "VO_Navbar_Idle_MenuOpen_var2", "VO_Navbar_Idle_MenuToTrackville_var8"]
for lang in LANGS: container("UIContent_NavBar_VO_" + lang, {k: f"clip:Audio/NavBar/{lang}/{k}" for k in NAV_VO})
ramui = {"UI_BackButton": "sprite:Icons/Back"}
for name, *_ in RAMADAN: ramui[name] = "data:Ramadan/" + name
container("UIContent_RamadanWagon", ramui)
for lang in LANGS:
    vo = {"wagonIntro": f"clip:Audio/Ramadan/{lang}/wagonIntro"}
    for name, *_ , audio in RAMADAN: vo[audio] = f"clip:Audio/Ramadan/{lang}/{audio}"
    container("UIContent_RamadanWagonVO_" + lang, vo)
names = ["UIContent_RamadanWagon"] + ["UIContent_RamadanWagonVO_" + l for l in LANGS] + ["UIContent_TrackvilleUI", "TrackvilleDefault"] + ["UIContent_TrackvilleVO_" + l for l in LANGS] + ["UIContent_NavBar"] + ["UIContent_NavBar_VO_" + l for l in LANGS]
catalog = Catalog()
for n in names: catalog.add(n, "UI/Containers/" + n + ".json", "data", "Pawsley.Data.Misc.UIContentContainer")
for name, *_ in RAMADAN: catalog.add("Ramadan/" + name, "Ramadan/" + name + ".json", "data", "Pawsley.Hub.Ramadan.RamadanWagonContent_SO")
catalog.save()
print("hub art written:", len(hub_scene.objects), "objects,", len(templates), "wagons")
