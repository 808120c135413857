#!/usr/bin/env python3
"""Makes the role-play character screens' art: the select screen's wallpaper, chair, chair shadow and buttons
(content/Art/Zubalo/CharacterScreens), the character objects "Zubalo_Skeleton" and "Zubalo_Silhouette" on the
character's skeleton, and the screens' content containers (select, creation, photo, and one voice pack per language)
with their catalogue lines. Their places in the world's content list are tools/lib/character_screens.py's, written
by tools/make-world-entry-art.py. Run: python3 tools/make-character-screens-art.py"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, Catalog, write_art as svg  # noqa: E402
from pawsley_art import write_container as container, write_template as template  # noqa: E402
import character_screens as cs  # noqa: E402

ART = "Zubalo/CharacterScreens/"
TPL = "UI/Templates/Zubalo/CharacterScreens/"
RIG = "Zubalo/Character/Character"
STREET_AUDIO = "Audio/Zubalo/Street/"
LINE = 10   # one outline width across the screens' pictures


def c(name):
    return P[name]


def pic(name, w, h, body):
    svg(ART + name, w, h, body)
    return ART + name


# ---- the select screen -------------------------------------------------------------------------------------

def wall():
    """One tile of the wallpaper: warm stripes with a row of little flowers and dots in the stripes' shade."""
    w, h = 240, 410
    body = [f'<rect width="{w}" height="{h}" fill="{c("yellowLight")}"/>',
            f'<rect x="0" y="0" width="60" height="{h}" fill="{c("orangeLight")}" opacity="0.55"/>',
            f'<rect x="120" y="0" width="60" height="{h}" fill="{c("orangeLight")}" opacity="0.55"/>']
    for x, y in ((90, 70), (210, 200), (90, 330)):
        petals = "".join(f'<ellipse cx="{x}" cy="{y - 14}" rx="9" ry="14" fill="{c("cream")}" transform="rotate({a} {x} {y})"/>' for a in range(0, 360, 72))
        body.append(petals + f'<circle cx="{x}" cy="{y}" r="8" fill="{c("orange")}"/>')
    for x, y in ((30, 140), (150, 20), (150, 270), (30, 390)):
        body.append(f'<circle cx="{x}" cy="{y}" r="7" fill="{c("orange")}" opacity="0.45"/>')
    # the picture rail along the bottom of the band
    body.append(f'<rect x="0" y="{h - 34}" width="{w}" height="34" fill="{c("orange")}"/>')
    body.append(f'<rect x="0" y="{h - 34}" width="{w}" height="10" fill="{c("orangeLight")}"/>')
    body.append(f'<rect x="0" y="{h - 8}" width="{w}" height="8" fill="{c("orangeDark")}"/>')
    return pic("Wall", w, h, "\n".join(body))


def chair():
    """A big round-backed armchair in purple with a cushion, front legs and a highlight on its top left."""
    body = [
        # the back
        f'<path d="M90,420 L90,170 Q90,40 300,40 Q510,40 510,170 L510,420 Z" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<path d="M130,400 L130,190 Q130,85 300,85 Q470,85 470,190 L470,400 Z" fill="{c("purpleLight")}" opacity="0.55"/>',
        f'<path d="M140,190 Q150,100 250,92" fill="none" stroke="{c("white")}" stroke-width="14" stroke-linecap="round" opacity="0.5"/>',
    ]
    for x, y in ((220, 200), (380, 200), (300, 290), (220, 370), (380, 370)):   # buttons of the padding
        body.append(f'<circle cx="{x}" cy="{y}" r="10" fill="{c("purpleDark")}"/>')
    body += [
        # the legs
        f'<rect x="88" y="600" width="54" height="130" rx="20" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="{LINE}"/>',
        f'<rect x="459" y="600" width="54" height="130" rx="20" fill="{c("brown")}" stroke="{c("brownDark")}" stroke-width="{LINE}"/>',
        # the seat and its cushion
        f'<rect x="60" y="450" width="481" height="170" rx="60" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<rect x="66" y="560" width="469" height="54" rx="26" fill="{c("purpleDark")}" opacity="0.45"/>',
        f'<rect x="120" y="420" width="361" height="90" rx="44" fill="{c("pink")}" stroke="{c("pinkDark")}" stroke-width="{LINE}"/>',
        f'<path d="M160,450 Q250,432 340,440" fill="none" stroke="{c("pinkLight")}" stroke-width="14" stroke-linecap="round"/>',
        # the arms
        f'<rect x="10" y="330" width="130" height="260" rx="60" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<rect x="461" y="330" width="130" height="260" rx="60" fill="{c("purple")}" stroke="{c("purpleDark")}" stroke-width="{LINE}"/>',
        f'<path d="M40,380 Q50,350 80,345" fill="none" stroke="{c("purpleLight")}" stroke-width="14" stroke-linecap="round"/>',
        f'<path d="M491,380 Q501,350 531,345" fill="none" stroke="{c("purpleLight")}" stroke-width="14" stroke-linecap="round"/>',
        f'<rect x="96" y="340" width="40" height="240" rx="20" fill="{c("purpleDark")}" opacity="0.35"/>',
        f'<rect x="547" y="340" width="40" height="240" rx="20" fill="{c("purpleDark")}" opacity="0.35"/>',
    ]
    return pic("Chair", 601, 749, "\n".join(body))


def shadow():
    return pic("Shadow", 892, 82, f'<ellipse cx="446" cy="41" rx="440" ry="36" fill="{c("white")}"/>')


def round_button(name, hue, inner, size=220):
    """A round button: a rim in the hue's dark partner, a face with a highlight crescent, and its sign on top."""
    r = size / 2
    body = [
        f'<circle cx="{r}" cy="{r + 6}" r="{r - 6}" fill="{c(hue + "Dark")}"/>',
        f'<circle cx="{r}" cy="{r}" r="{r - 8}" fill="{c(hue)}" stroke="{c(hue + "Dark")}" stroke-width="{LINE}"/>',
        f'<path d="M{r * 0.42:.0f},{r * 0.7:.0f} Q{r * 0.6:.0f},{r * 0.36:.0f} {r:.0f},{r * 0.32:.0f}" fill="none" stroke="{c(hue + "Light") if hue + "Light" in P else c("white")}" '
        f'stroke-width="16" stroke-linecap="round" opacity="0.8"/>',
        inner,
    ]
    return pic(name, size, size, "\n".join(body))


def plus_sign(cx, cy, s, fill="white", rim="greenDark"):
    return (f'<path d="M{cx - s * 0.2},{cy - s} h{s * 0.4} v{s * 0.8} h{s * 0.8} v{s * 0.4} h-{s * 0.8} v{s * 0.8} h-{s * 0.4} v-{s * 0.8} '
            f'h-{s * 0.8} v-{s * 0.4} h{s * 0.8} Z" fill="{c(fill)}" stroke="{c(rim)}" stroke-width="6" stroke-linejoin="round"/>')


def arrow_sign(cx, cy, s, right, rim):
    d = 1 if right else -1
    pts = [(cx - 0.55 * s * d, cy - 0.35 * s), (cx + 0.05 * s * d, cy - 0.35 * s), (cx + 0.05 * s * d, cy - 0.75 * s), (cx + 0.8 * s * d, cy),
           (cx + 0.05 * s * d, cy + 0.75 * s), (cx + 0.05 * s * d, cy + 0.35 * s), (cx - 0.55 * s * d, cy + 0.35 * s)]
    return (f'<path d="M' + " L".join("%.1f,%.1f" % p for p in pts) + f' Z" fill="{c("white")}" stroke="{c(rim)}" stroke-width="6" '
            'stroke-linejoin="round"/>')


def wand_sign(cx, cy, s):
    """A magic wand leaning right with a star at its tip and two sparkles."""
    return "\n".join([
        f'<path d="M{cx - 0.7 * s},{cy + 0.75 * s} L{cx + 0.15 * s},{cy - 0.1 * s}" stroke="{c("inkLight")}" stroke-width="{0.22 * s:.0f}" stroke-linecap="round"/>',
        f'<path d="M{cx - 0.7 * s},{cy + 0.75 * s} L{cx - 0.4 * s},{cy + 0.45 * s}" stroke="{c("white")}" stroke-width="{0.22 * s:.0f}" stroke-linecap="round"/>',
        f'<path d="{star(cx + 0.3 * s, cy - 0.28 * s, 0.5 * s)}" fill="{c("yellow")}" stroke="{c("yellowDark")}" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="{star(cx - 0.45 * s, cy - 0.55 * s, 0.18 * s, 4)}" fill="{c("white")}"/>',
        f'<path d="{star(cx + 0.7 * s, cy + 0.45 * s, 0.16 * s, 4)}" fill="{c("white")}"/>',
    ])


def star(cx, cy, r, points=5):
    from pawsley_art import star_path
    return star_path(cx, cy, r, r * (0.45 if points == 5 else 0.35), points=points, round_=0.15)


def select_art():
    wall()
    chair()
    shadow()
    round_button("ButtonAdd", "green", plus_sign(110, 110, 52), 220)
    round_button("ButtonRight", "orange", arrow_sign(90, 90, 50, True, "orangeDark"), 180)
    round_button("ButtonLeft", "orange", arrow_sign(90, 90, 50, False, "orangeDark"), 180)
    round_button("ButtonWand", "blue", wand_sign(120, 120, 72), 240)
    round_button("ButtonPlus", "green", plus_sign(120, 120, 58), 240)


# ---- the character objects -----------------------------------------------------------------------------------

def character_object(name, order):
    """A character visual on the character's skeleton with its ground shadow, scaled by the screen that shows it."""
    shadow_obj = {"name": "Shadow", "rect": False, "position": [0, 0.02, 0], "scale": [1, 1, 1],
                  "components": [{"type": "Engine.Rendering.SpriteRenderer", "Sprite": "Zubalo/Character/Shadow", "SortingOrder": order - 1}]}
    return {"name": name, "rect": False, "components": [
        {"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": RIG, "AnimationName": "Idle", "SortingOrder": order},
        {"type": "Pawsley.RolePlay.Characters.ZubaloCharacterSkeletonAnimation"}], "children": [shadow_obj]}


# ---- containers ----------------------------------------------------------------------------------------------

def main():
    select_art()
    cat = Catalog()
    template(TPL + "Zubalo_Skeleton", character_object("Zubalo_Skeleton", 2003), cat)
    template(TPL + "Zubalo_Silhouette", character_object("Zubalo_Silhouette", 2003), cat)
    characters = {"Zubalo_Skeleton": "template:" + TPL + "Zubalo_Skeleton", "Zubalo_Silhouette": "template:" + TPL + "Zubalo_Silhouette"}
    sounds = {
        "ZubaloWorld_CreationSoundtrack": "clip:" + STREET_AUDIO + "ZubaloWorld_CharacterSoundtrack",
        "AClip_ZubaloWorld_Button_PushUI": "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Button_PushUI",
        "AClip_ZubaloWorld_Button_SwitchCharacter": "clip:" + STREET_AUDIO + "AClip_ZubaloWorld_Bounce",
    }
    select = {
        "UI_Zubalo_CharacterCreationWall": "sprite:" + ART + "Wall",
        "UI_Zubalo_CharacterSelectChair": "sprite:" + ART + "Chair",
        "UI_Zubalo_Shadow": "sprite:" + ART + "Shadow",
        "UI_Zubalo_ButtonAdd": "sprite:" + ART + "ButtonAdd",
        "UI_Zubalo_ButtonRight": "sprite:" + ART + "ButtonRight",
        "UI_Zubalo_ButtonLeft": "sprite:" + ART + "ButtonLeft",
        "UI_Zubalo_ButtonWand": "sprite:" + ART + "ButtonWand",
        "UI_Zubalo_ButtonPlus": "sprite:" + ART + "ButtonPlus",
    }
    select.update(characters)
    select.update(sounds)
    container(cs.SELECT, dict(sorted(select.items())), cat)
    container(cs.CREATION, dict(sorted({**characters, **sounds}.items())), cat)
    container(cs.PHOTO, dict(sorted({**characters, **sounds}.items())), cat)
    for lang in cs.LANGUAGE_ORDER:
        container(cs.VO + lang, {k: "clip:" + cs.FOLDER + lang + "/" + k for k in sorted(cs.LINES)}, cat)
    cat.save()


if __name__ == "__main__":
    main()
