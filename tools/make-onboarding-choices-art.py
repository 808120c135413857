#!/usr/bin/env python3
"""Draws the pictures of the onboarding's choosing and planning screens (content/Art/Onboarding): the option
lines and age tiles, the activity and topic icons (each also in its chosen look, "_white"), the learning chart
with its pointer, the time-limit slider's dots and knob and the processing screen's busy clipboard. Adds them and
the screens' voice-over clips to the onboarding's UI containers (written first by make-onboarding-art.py) and
writes the screens' labels in five languages into the localization documents.
Run: python3 tools/make-onboarding-choices-art.py (after make-onboarding-art.py)"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, Catalog, write_art as svg, write_border, star_path  # noqa: E402
from pawsley_art import write_container as container  # noqa: E402
from onboarding_choice_labels import LABELS  # noqa: E402
from shared_docs import extend_container as add_to_container, write_labels  # noqa: E402

OB = "Onboarding/"
VO_AUDIO = "Audio/Onboarding/"
VOICES = ("VO_Onboarding_Activity", "VO_Onboarding_ProgressQuestion")


def line_option(key, body, lip, edge):
    """A long rounded plate with a lip under it and a thin edge line, sliced at its round ends."""
    w, h, r = 240, 100, 30
    svg(OB + key, w, h, "\n".join([
        '<rect x="2" y="8" width="%d" height="%d" rx="%d" fill="%s"/>' % (w - 4, h - 10, r, lip),
        '<rect x="2" y="2" width="%d" height="%d" rx="%d" fill="%s" stroke="%s" stroke-width="3"/>' % (w - 4, h - 12, r, body, edge),
        '<rect x="%d" y="10" width="%d" height="14" rx="7" fill="%s" opacity="0.18"/>' % (r, w - 2 * r, P["white"])]))
    write_border(OB + key, [40, 40, 40, 40])


def age_tile(key, body, lip, edge, dots):
    """The age tile: a rounded square with a lip, a soft shine and a few confetti dots in its corners."""
    s = 250
    parts = ['<rect x="6" y="16" width="%d" height="%d" rx="44" fill="%s"/>' % (s - 12, s - 22, lip),
             '<rect x="6" y="6" width="%d" height="%d" rx="44" fill="%s" stroke="%s" stroke-width="4"/>' % (s - 12, s - 22, body, edge),
             '<path d="M40,20 L210,20 Q232,20 232,42 L232,60 Q125,40 18,60 L18,42 Q18,20 40,20 Z" fill="%s" opacity="0.16"/>' % P["white"]]
    for (x, y, r, hue) in [(34, 200, 7, dots[0]), (52, 214, 4, dots[1]), (214, 196, 6, dots[2]), (198, 212, 4, dots[0])]:
        parts.append('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x, y, r, P[hue]))
    svg(OB + key, s, s, "\n".join(parts))


# ---- icons: a tile in the option's hue with a white glyph; chosen, a pale tile with the glyph in the dark hue --

def glyph(kind, ink, fill2):
    """The glyph of an icon in a 100 x 100 box (centre 50, 50)."""
    L = 'fill="none" stroke="%s" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"' % ink
    if kind == "brush":
        return ('<path d="M30,72 L62,40" %s/><path d="M62,40 L72,30 Q78,24 82,28 Q86,32 80,38 L70,48 Z" fill="%s"/>'
                '<path d="M22,80 Q22,68 32,68 Q40,70 36,78 Q32,84 22,80 Z" fill="%s"/>' % (L, ink, fill2))
    if kind == "puzzle":
        return ('<path d="M26,36 L42,36 Q40,24 50,24 Q60,24 58,36 L74,36 L74,50 Q84,48 84,58 Q84,68 74,66 L74,78 L26,78 Z" fill="%s"/>'
                '<circle cx="42" cy="60" r="5" fill="%s"/>' % (ink, fill2))
    if kind == "note":
        return ('<path d="M40,70 L40,30 L74,22 L74,62" %s/><ellipse cx="33" cy="70" rx="10" ry="8" fill="%s"/>'
                '<ellipse cx="67" cy="62" rx="10" ry="8" fill="%s"/>' % (L, ink, ink))
    if kind == "book":
        return ('<path d="M50,32 Q36,24 22,28 L22,74 Q36,70 50,78 Q64,70 78,74 L78,28 Q64,24 50,32 Z" fill="%s"/>'
                '<path d="M50,34 L50,76" stroke="%s" stroke-width="4"/><path d="M30,42 L42,44 M30,54 L42,56 M58,44 L70,42 M58,56 L70,54" stroke="%s" stroke-width="3" stroke-linecap="round"/>'
                % (ink, fill2, fill2))
    if kind == "pad":
        return ('<rect x="18" y="34" width="64" height="36" rx="18" fill="%s"/>'
                '<path d="M34,44 L34,60 M26,52 L42,52" stroke="%s" stroke-width="5" stroke-linecap="round"/>'
                '<circle cx="62" cy="47" r="5" fill="%s"/><circle cx="70" cy="57" r="5" fill="%s"/>' % (ink, fill2, fill2, fill2))
    if kind == "mask":
        return ('<path d="M20,34 Q50,24 80,34 Q82,66 50,78 Q18,66 20,34 Z" fill="%s"/>'
                '<ellipse cx="37" cy="47" rx="7" ry="5" fill="%s"/><ellipse cx="63" cy="47" rx="7" ry="5" fill="%s"/>'
                '<path d="M38,62 Q50,70 62,62" %s/>' % (ink, fill2, fill2, L.replace(ink, fill2).replace('7"', '4"')))
    if kind == "play":
        return ('<rect x="18" y="26" width="64" height="46" rx="10" fill="%s"/><path d="M44,38 L60,49 L44,60 Z" fill="%s"/>'
                '<path d="M36,80 L64,80" %s/>' % (ink, fill2, L))
    if kind == "abacus":
        parts = ['<path d="M22,26 L22,78 M78,26 L78,78" %s/>' % L]
        for i, y in enumerate((36, 52, 68)):
            parts.append('<path d="M22,%d L78,%d" stroke="%s" stroke-width="3"/>' % (y, y, ink))
            for j in range(3 - i % 2):
                parts.append('<circle cx="%d" cy="%d" r="6" fill="%s"/>' % (34 + j * 12 + (i % 2) * 20, y, ink))
        return "".join(parts)
    if kind == "pencil":
        return ('<rect x="22" y="24" width="44" height="54" rx="6" fill="%s"/>'
                '<path d="M30,38 L58,38 M30,50 L58,50 M30,62 L48,62" stroke="%s" stroke-width="4" stroke-linecap="round"/>'
                '<path d="M64,70 L80,38 L88,42 L72,74 L62,78 Z" fill="%s" stroke="%s" stroke-width="3"/>' % (ink, fill2, fill2, ink))
    if kind == "paw":
        return ('<path d="M50,52 Q66,52 70,68 Q72,80 60,80 Q50,76 40,80 Q28,80 30,68 Q34,52 50,52 Z" fill="%s"/>'
                '<ellipse cx="30" cy="46" rx="7" ry="9" fill="%s"/><ellipse cx="42" cy="32" rx="7" ry="9" fill="%s"/>'
                '<ellipse cx="58" cy="32" rx="7" ry="9" fill="%s"/><ellipse cx="70" cy="46" rx="7" ry="9" fill="%s"/>' % ((ink,) * 5))
    if kind == "leaf":
        return ('<path d="M24,76 Q20,30 76,24 Q80,76 24,76 Z" fill="%s"/>'
                '<path d="M26,74 Q46,52 62,38" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % (ink, fill2))
    if kind == "rocket":
        return ('<path d="M50,18 Q68,34 66,62 L34,62 Q32,34 50,18 Z" fill="%s"/>'
                '<circle cx="50" cy="42" r="7" fill="%s"/><path d="M34,52 L24,68 L36,64 Z M66,52 L76,68 L64,64 Z" fill="%s"/>'
                '<path d="M42,66 Q50,86 58,66 Z" fill="%s"/>' % (ink, fill2, ink, P["orange"]))
    if kind == "flask":
        return ('<path d="M42,22 L58,22 M44,22 L44,44 L26,74 Q24,80 30,80 L70,80 Q76,80 74,74 L56,44 L56,22" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                '<path d="M34,66 L66,66 L72,76 L28,76 Z" fill="%s"/><circle cx="46" cy="58" r="3" fill="%s"/>' % (ink, ink, fill2, fill2))
    if kind == "shapes":
        return ('<path d="M32,22 L50,52 L14,52 Z" fill="%s"/><rect x="54" y="24" width="30" height="30" rx="4" fill="%s"/>'
                '<circle cx="50" cy="70" r="14" fill="%s"/>' % (ink, ink, ink))
    if kind == "apple":
        return ('<path d="M50,36 Q30,24 22,44 Q18,70 40,80 Q50,76 60,80 Q82,70 78,44 Q70,24 50,36 Z" fill="%s"/>'
                '<path d="M50,36 Q50,26 56,20" stroke="%s" stroke-width="5" fill="none" stroke-linecap="round"/>'
                '<path d="M56,26 Q66,18 72,26 Q64,32 56,26 Z" fill="%s"/>' % (ink, ink, fill2))
    if kind == "heart":
        return ('<path d="M50,78 Q20,58 20,40 Q20,24 36,24 Q46,24 50,34 Q54,24 64,24 Q80,24 80,40 Q80,58 50,78 Z" fill="%s"/>'
                '<path d="M34,36 Q36,30 42,30" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % (ink, fill2))
    raise ValueError(kind)


ACTIVITY_ICONS = [("brush", "orange"), ("puzzle", "green"), ("note", "pink"), ("book", "blue"),
                  ("pad", "purple"), ("mask", "yellow"), ("play", "red"), ("abacus", "emerald")]
TOPIC_ICONS = [("pencil", "blue"), ("abacus", "orange"), ("paw", "brown"), ("leaf", "green"), ("rocket", "purple"),
               ("flask", "emerald"), ("shapes", "pink"), ("apple", "red"), ("heart", "magenta")]


def icon(key, kind, hue):
    """An icon tile 100 x 100 in its hue (a white glyph), and its chosen look (a pale tile, the glyph in the dark hue)."""
    light = P[hue + "Light"] if hue + "Light" in P else P["cream"]
    for suffix, body, lip, ink, second in (("", P[hue], P[hue + "Dark"], P["white"], P[hue + "Dark"]),
                                           ("_white", light, P["violetLight"], P[hue + "Dark"], P["white"])):
        svg(OB + key + suffix, 100, 100, "\n".join([
            '<rect x="4" y="8" width="92" height="90" rx="26" fill="%s"/>' % lip,
            '<rect x="4" y="2" width="92" height="90" rx="26" fill="%s" stroke="%s" stroke-width="3"/>' % (body, lip),
            '<g transform="translate(8 4) scale(0.84)">%s</g>' % glyph(kind, ink, second)]))


# ---- the learning chart --------------------------------------------------------------------------------------

def chart():
    """The promised progress: a dark panel with a grid, a steep green curve (with the app) and a gentle pale one,
    tags where the captions sit, and the start dot "today"."""
    w, h = 1100, 600
    parts = ['<rect x="0" y="10" width="%d" height="%d" rx="40" fill="%s"/>' % (w, h - 10, INK),
             '<rect x="0" y="0" width="%d" height="%d" rx="40" fill="%s"/>' % (w, h - 10, P["violetDark"])]
    for i in range(1, 5):
        y = 120 + i * 80
        parts.append('<path d="M60,%d L1040,%d" stroke="%s" stroke-width="3" stroke-dasharray="14 12" opacity="0.5"/>' % (y, y, P["violetLight"]))
    parts.append('<path d="M60,110 L60,500 L1040,500" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>' % P["violetLight"])
    # the gentle curve and its area
    parts.append('<path d="M80,490 C400,470 700,410 1010,330 L1010,500 L80,500 Z" fill="%s" opacity="0.25"/>' % P["violetLight"])
    parts.append('<path d="M80,490 C400,470 700,410 1010,330" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % P["violetLight"])
    # the steep curve and its area
    parts.append('<path d="M80,490 C260,230 560,140 1010,110 L1010,500 L80,500 Z" fill="%s" opacity="0.25"/>' % P["green"])
    parts.append('<path d="M80,490 C260,230 560,140 1010,110" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>' % P["green"])
    for (x, y, hue) in [(80, 490, "yellow"), (1010, 110, "green"), (1010, 330, "violetLight")]:
        parts.append('<circle cx="%d" cy="%d" r="20" fill="%s"/><circle cx="%d" cy="%d" r="11" fill="%s"/>' % (x, y, P["white"], x, y, P[hue]))
    # the caption tags (their texts come from the screen): above the curves' ends
    for cy in (62, 271):
        parts.append('<rect x="585" y="%d" width="320" height="62" rx="31" fill="%s" opacity="0.35"/>' % (cy - 25, INK))
        parts.append('<rect x="585" y="%d" width="320" height="58" rx="29" fill="%s"/>' % (cy - 31, P["white"]))
    svg(OB + "chart", w, h, "\n".join(parts))
    svg(OB + "chart_text_arrow", 40, 64, '<path d="M40,4 L6,32 L40,60 Z" fill="%s"/><path d="M40,14 L18,32 L40,50 Z" fill="%s" opacity="0.4"/>' % (P["white"], P["violetLight"]))


def slider():
    svg(OB + "timelimit_dots", 30, 30, "\n".join([
        '<circle cx="15" cy="16" r="12" fill="%s"/>' % P["violetDark"],
        '<circle cx="15" cy="14" r="12" fill="%s"/>' % P["white"],
        '<circle cx="15" cy="14" r="6" fill="%s"/>' % P["violetLight"]]))
    svg(OB + "timelimit_button", 120, 120, "\n".join([
        '<circle cx="60" cy="66" r="50" fill="%s"/>' % P["yellowDark"],
        '<circle cx="60" cy="58" r="50" fill="%s" stroke="%s" stroke-width="4"/>' % (P["yellow"], P["yellowDark"]),
        '<ellipse cx="44" cy="36" rx="18" ry="10" fill="%s" opacity="0.45"/>' % P["white"],
        '<path d="M48,44 L48,72 M60,40 L60,76 M72,44 L72,72" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % P["yellowDark"]]))


def gear(cx, cy, r, teeth, colour):
    pts = []
    for i in range(teeth * 2):
        a = math.pi * i / teeth
        rr = r if i % 2 == 0 else r * 0.8
        for da in (-0.18, 0.18):
            pts.append("%.1f,%.1f" % (cx + rr * math.cos(a + da * math.pi / teeth * 2), cy + rr * math.sin(a + da * math.pi / teeth * 2)))
    return '<polygon points="%s" fill="%s"/><circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (" ".join(pts), colour, cx, cy, r * 0.35, P["violet"])


def processing():
    """A clipboard with a ticked list, a magnifying glass over it and two gears turning behind."""
    w, h = 560, 560
    parts = [gear(150, 170, 110, 10, P["violetLight"]), gear(420, 120, 70, 8, P["purpleLight"] if "purpleLight" in P else P["violetLight"])]
    parts += ['<rect x="150" y="110" width="280" height="380" rx="28" fill="%s"/>' % P["brownDark"],
              '<rect x="150" y="100" width="280" height="380" rx="28" fill="%s"/>' % P["brown"],
              '<rect x="174" y="130" width="232" height="328" rx="14" fill="%s"/>' % P["cream"],
              '<path d="M290,130 L290,458 L392,458 Q406,458 406,444 L406,144 Q406,130 392,130 Z" fill="%s" opacity="0.5"/>' % P["sand"],
              '<rect x="236" y="80" width="108" height="50" rx="16" fill="%s"/>' % P["greyDark"],
              '<rect x="250" y="88" width="80" height="18" rx="9" fill="%s"/>' % P["grey"]]
    for i in range(4):
        y = 180 + i * 66
        done = i < 3
        parts.append('<rect x="196" y="%d" width="40" height="40" rx="10" fill="%s"/>' % (y, P["green"] if done else P["white"]))
        parts.append('<rect x="196" y="%d" width="40" height="40" rx="10" fill="none" stroke="%s" stroke-width="4"/>' % (y, P["greenDark"] if done else P["violetLight"]))
        if done:
            parts.append('<path d="M204,%d L214,%d L230,%d" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>' % (y + 20, y + 30, y + 10, P["white"]))
        parts.append('<rect x="250" y="%d" width="%d" height="14" rx="7" fill="%s"/>' % (y + 13, 130 - (i % 2) * 40, P["violetLight"]))
    # the magnifying glass
    parts += ['<path d="M420,420 L500,500" stroke="%s" stroke-width="34" stroke-linecap="round"/>' % P["brownDark"],
              '<path d="M420,420 L494,494" stroke="%s" stroke-width="22" stroke-linecap="round"/>' % P["orange"],
              '<circle cx="370" cy="370" r="82" fill="%s"/>' % P["greyDark"],
              '<circle cx="370" cy="370" r="66" fill="%s" opacity="0.85"/>' % P["skyLight"],
              '<path d="M330,340 Q346,314 376,310" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round" opacity="0.8"/>' % P["white"],
              '<path d="%s" fill="%s"/>' % (star_path(500, 250, 28, 12, round_=0.2), P["yellow"]),
              '<path d="%s" fill="%s"/>' % (star_path(90, 400, 20, 9, round_=0.2), P["yellow"])]
    svg(OB + "processing_anim", w, h, "\n".join(parts))


def avatar_marks():
    """The chosen child's marks: a white ring with a yellow inner line round the avatar, and a green tick badge."""
    svg(OB + "avatar_ring", 230, 230, "\n".join([
        '<circle cx="115" cy="115" r="106" fill="none" stroke="%s" stroke-width="12"/>' % P["white"],
        '<circle cx="115" cy="115" r="97" fill="none" stroke="%s" stroke-width="6"/>' % P["yellow"]]))
    svg(OB + "avatar_tick", 64, 64, "\n".join([
        '<circle cx="32" cy="35" r="28" fill="%s"/>' % P["greenDark"],
        '<circle cx="32" cy="31" r="28" fill="%s" stroke="%s" stroke-width="4"/>' % (P["green"], P["white"]),
        '<path d="M19,31 L28,40 L45,22" fill="none" stroke="%s" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>' % P["white"]]))


def sprites():
    keys = ["option_white", "option_purple", "ageSelector_white", "ageSelector_purple", "chart", "chart_text_arrow",
            "timelimit_dots", "timelimit_button", "processing_anim"]
    keys += ["activity_icon_%d%s" % (i, s) for i in range(len(ACTIVITY_ICONS)) for s in ("", "_white")]
    keys += ["topic_icon_%d%s" % (i, s) for i in range(len(TOPIC_ICONS)) for s in ("", "_white")]
    return {k: "sprite:" + OB + k for k in keys}


def main():
    cat = Catalog()
    line_option("option_purple", P["violetDark"], INK, P["violetLight"])
    line_option("option_white", P["white"], P["violetLight"], P["white"])
    age_tile("ageSelector_purple", P["violetDark"], INK, P["violetLight"], ("yellow", "pink", "green"))
    age_tile("ageSelector_white", P["white"], P["violetLight"], P["white"], ("yellow", "pink", "green"))
    for i, (kind, hue) in enumerate(ACTIVITY_ICONS):
        icon("activity_icon_%d" % i, kind, hue)
    for i, (kind, hue) in enumerate(TOPIC_ICONS):
        icon("topic_icon_%d" % i, kind, hue)
    chart()
    slider()
    processing()
    avatar_marks()
    add_to_container("UIContent_OnboardingV8", sprites(), cat)
    # the child choice's avatars are the parents' menu's, under the names the onboarding asks for
    avatars = {"avatar_%d" % n: "sprite:ParentsMenu/UI_Initial_Avatar_Avatar_%d" % n for n in range(11)}
    avatars.update({"avatar_ring": "sprite:" + OB + "avatar_ring", "avatar_tick": "sprite:" + OB + "avatar_tick"})
    container("UIContent_AvatarV8", avatars, cat)
    for lang in LANGUAGES:
        add_to_container("UIContent_OnboardingV8_VO_" + lang, {v: "clip:" + VO_AUDIO + lang + "/" + v for v in VOICES}, cat)
    cat.save()
    write_labels(LABELS)
    print("onboarding choosing and planning pictures, container entries and labels written")


if __name__ == "__main__":
    main()
