#!/usr/bin/env python3
"""Makes the media players' pictures and lists: the yoga and song list backgrounds and cards (with the small cards of
the player's strip), the music and meditation cards, the shared badges (coming soon, duration, play icon, the card
frame), the loader and player-bar pictures, the music logo, the reference containers of content/Content/Media/, the
music and meditation assets in the content host's bundle catalog (content/Backend/static/prod/languageBundles/), the
UI containers of the lists and players with their catalogue lines, and the labels the media screens show.
Run: python3 tools/make-media-art.py"""
import hashlib
import json
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, CONTENT, ROOT, Catalog, write_json, write_art as svg, star_path  # noqa: E402
from pawsley_art import write_container as container  # noqa: E402

ART = "Media/"
VO = "Audio/Media/"

# Content name, hue, emblem, length in seconds, title per language (en, es, pt, tr, ar), file per language.
YOGA = [
    ("Yoga_Morning", "orange", "sun", 4,
     ("Morning Stretch", "Estiramiento matinal", "Alongamento da manhã", "Sabah Esnemesi", "تمدد الصباح")),
    ("Yoga_Animals", "green", "cat", 4,
     ("Animal Poses", "Posturas de animales", "Posturas de animais", "Hayvan Duruşları", "وضعيات الحيوانات")),
]
SONG = [
    ("Song_Alphabet", "purple", "abc", 4,
     ("Alphabet Song", "Canción del abecedario", "Canção do alfabeto", "Alfabe Şarkısı", "أغنية الحروف")),
    ("Song_Numbers", "blue", "123", 4,
     ("Counting Song", "Canción de los números", "Canção dos números", "Sayı Şarkısı", "أغنية الأرقام")),
]
# The one video that has no file in one language: coming soon there.
SOON = ("Song_Numbers", "ar")
MUSIC = [
    ("Music_Lullaby", "purple", "moon", ("Lullaby", "Canción de cuna", "Canção de ninar", "Ninni", "تهويدة")),
    ("Music_Happy", "yellow", "note", ("Happy Tune", "Melodía alegre", "Melodia alegre", "Neşeli Ezgi", "لحن سعيد")),
]
MEDITATION = [
    ("Meditation_Breathe", "emerald", "leaf", ("Deep Breaths", "Respira hondo", "Respire fundo", "Derin Nefes", "تنفس بعمق")),
    ("Meditation_Sleepy", "blue", "cloud", ("Sleepy Cloud", "Nube dormilona", "Nuvem sonolenta", "Uykulu Bulut", "غيمة نعسانة")),
]

# Tales and books: their lists and players come later; their references are here already.
TALES = [
    ("Tale_ThreeBears", "orange", "cat", ("The Three Bears", "Los tres osos", "Os três ursos", "Üç Ayı", "الدببة الثلاثة")),
    ("Tale_LittleRedHood", "red", "leaf", ("Little Red Hood", "Caperucita Roja", "Chapeuzinho Vermelho", "Kırmızı Başlıklı Kız", "ليلى والذئب")),
]
BOOKS = [
    ("Book_MyFirstDay", "blue", "sun", ("My First Day", "Mi primer día", "Meu primeiro dia", "İlk Günüm", "يومي الأول")),
    ("Book_Colors", "green", "abc", ("Colors", "Colores", "Cores", "Renkler", "الألوان")),
]

CARD_W, CARD_H = 577, 724
SMALL_W, SMALL_H = 355, 255
FRAME_W, FRAME_H = 525, 700


def dark(h):
    return P.get(h + "Dark", P["brownDark"])


def light(h):
    return P.get(h + "Light", P["cream"])


def emblem(kind, cx, cy, s, hue):
    """A simple picture of the item, about 200 * s across."""
    c = P[hue]
    if kind == "sun":
        rays = "".join('<rect x="%d" y="%d" width="%d" height="%d" rx="%d" fill="%s" transform="rotate(%d %d %d)"/>'
                       % (cx - 10 * s, cy - 120 * s, 20 * s, 44 * s, 10 * s, P["yellowDark"], a, cx, cy) for a in range(0, 360, 45))
        return rays + '<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (cx, cy, 70 * s, P["yellow"])
    if kind == "cat":
        return ('<path d="M%d,%d L%d,%d L%d,%d Z" fill="%s"/>' % (cx - 70 * s, cy - 30 * s, cx - 60 * s, cy - 110 * s, cx - 10 * s, cy - 60 * s, dark(hue))
                + '<path d="M%d,%d L%d,%d L%d,%d Z" fill="%s"/>' % (cx + 70 * s, cy - 30 * s, cx + 60 * s, cy - 110 * s, cx + 10 * s, cy - 60 * s, dark(hue))
                + '<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (cx, cy, 80 * s, P["orange"])
                + '<circle cx="%d" cy="%d" r="%d" fill="%s"/><circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (cx - 28 * s, cy - 10 * s, 10 * s, INK, cx + 28 * s, cy - 10 * s, 10 * s, INK)
                + '<path d="M%d,%d q%d,%d %d,0" stroke="%s" stroke-width="%d" fill="none" stroke-linecap="round"/>' % (cx - 20 * s, cy + 25 * s, 20 * s, 18 * s, 40 * s, INK, 7 * s))
    if kind in ("abc", "123"):
        text = "ABC" if kind == "abc" else "123"
        colours = [P["red"], P["yellow"], P["green"]]
        out = []
        for i, ch in enumerate(text):
            x = cx + (i - 1) * 80 * s
            out.append('<rect x="%d" y="%d" width="%d" height="%d" rx="%d" fill="%s"/>' % (x - 36 * s, cy - 40 * s, 72 * s, 80 * s, 14 * s, colours[i]))
            out.append('<text x="%d" y="%d" font-family="DejaVu Sans" font-weight="bold" font-size="%d" fill="%s" text-anchor="middle">%s</text>' % (x, cy + 22 * s, 60 * s, P["white"], ch))
        return "".join(out)
    if kind == "moon":
        return ('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (cx, cy, 90 * s, P["yellowLight"])
                + '<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (cx + 40 * s, cy - 30 * s, 80 * s, P[hue])
                + '<path d="%s" fill="%s"/>' % (star_path(cx + 80 * s, cy + 70 * s, 24 * s, 11 * s, round_=0.3), P["yellow"]))
    if kind == "note":
        return ('<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="%s"/>' % (cx - 40 * s, cy + 60 * s, 34 * s, 26 * s, INK)
                + '<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="%s"/>' % (cx + 60 * s, cy + 40 * s, 34 * s, 26 * s, INK)
                + '<path d="M%d,%d L%d,%d L%d,%d L%d,%d" stroke="%s" stroke-width="%d" fill="none" stroke-linejoin="round"/>'
                % (cx - 10 * s, cy + 60 * s, cx - 10 * s, cy - 80 * s, cx + 90 * s, cy - 100 * s, cx + 90 * s, cy + 40 * s, INK, 14 * s))
    if kind == "leaf":
        return ('<path d="M%d,%d Q%d,%d %d,%d Q%d,%d %d,%d Z" fill="%s"/>' % (cx - 80 * s, cy + 80 * s, cx - 90 * s, cy - 90 * s, cx + 90 * s, cy - 90 * s, cx + 80 * s, cy + 70 * s, cx - 80 * s, cy + 80 * s, P["green"])
                + '<path d="M%d,%d L%d,%d" stroke="%s" stroke-width="%d" stroke-linecap="round"/>' % (cx - 70 * s, cy + 70 * s, cx + 60 * s, cy - 60 * s, P["greenDark"], 10 * s))
    # cloud
    return ('<circle cx="%d" cy="%d" r="%d" fill="%s"/><circle cx="%d" cy="%d" r="%d" fill="%s"/><circle cx="%d" cy="%d" r="%d" fill="%s"/>'
            % (cx - 60 * s, cy + 10 * s, 55 * s, P["white"], cx + 10 * s, cy - 30 * s, 70 * s, P["white"], cx + 75 * s, cy + 15 * s, 50 * s, P["white"])
            + '<rect x="%d" y="%d" width="%d" height="%d" rx="%d" fill="%s"/>' % (cx - 110 * s, cy + 10 * s, 230 * s, 60 * s, 30 * s, P["white"])
            + '<path d="M%d,%d q%d,%d %d,0 M%d,%d q%d,%d %d,0" stroke="%s" stroke-width="%d" fill="none" stroke-linecap="round"/>'
            % (cx - 40 * s, cy + 5 * s, 12 * s, 10 * s, 24 * s, cx + 20 * s, cy + 5 * s, 12 * s, 10 * s, 24 * s, INK, 6 * s))


def picture(w, h, hue, kind, scale, rx):
    return "\n".join([
        '<rect x="0" y="0" width="%d" height="%d" rx="%d" fill="%s"/>' % (w, h, rx, P[hue]),
        '<rect x="%d" y="%d" width="%d" height="%d" rx="%d" fill="%s"/>' % (w * 0.06, h * 0.05, w * 0.88, h * 0.62, rx * 0.7, light(hue)),
        '<path d="M0,%d Q%d,%d %d,%d L%d,%d L0,%d Z" fill="%s"/>' % (h * 0.72, w * 0.5, h * 0.62, w, h * 0.72, w, h, h, dark(hue)),
        emblem(kind, w / 2, h * 0.36, scale, hue),
    ])


def video_cards(items, kind_name):
    for name, hue, kind, _, _ in items:
        svg(ART + kind_name + "/Card_" + name, CARD_W, CARD_H, picture(CARD_W, CARD_H, hue, kind, 1.2, 56))
        svg(ART + kind_name + "/Small_" + name, SMALL_W, SMALL_H, picture(SMALL_W, SMALL_H, hue, kind, 0.5, 30))


def list_background(kind_name, hue):
    svg(ART + kind_name + "/Background", 1920, 1080, "\n".join([
        '<rect width="1920" height="1080" fill="%s"/>' % P[hue],
        '<path d="M0,820 Q480,720 960,800 T1920,780 L1920,1080 L0,1080 Z" fill="%s"/>' % dark(hue),
    ]))
    dots = "".join('<circle cx="%d" cy="%d" r="%d" fill="%s" opacity="0.25"/>' % (x, y, r, P["white"])
                   for x, y, r in [(30, 40, 10), (140, 120, 6), (200, 30, 4), (80, 200, 7), (230, 210, 5)])
    svg(ART + kind_name + "/Background_Top", 256, 256, dots)


def shared():
    svg(ART + "SoonBg", 200, 116, '<rect width="200" height="116" rx="58" fill="%s"/><rect y="8" width="200" height="100" rx="50" fill="%s"/>' % (P["pinkDark"], P["pink"]))
    svg(ART + "SoonStar", 80, 80, '<path d="%s" fill="%s"/>' % (star_path(40, 42, 38, 17, round_=0.3), P["yellow"]))
    svg(ART + "Time_bg", 150, 56, '<rect width="150" height="56" rx="28" fill="%s" opacity="0.85"/>' % INK)
    svg(ART + "Icon_Play", 110, 110, '<circle cx="55" cy="55" r="55" fill="%s"/><circle cx="55" cy="55" r="46" fill="%s"/><path d="M44,32 L44,78 L82,55 Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (P["pinkDark"], P["white"], P["pink"], P["pink"]))
    svg(ART + "UI_MediaSubCategory_Mask", FRAME_W, FRAME_H, '<rect width="%d" height="%d" rx="60" fill="%s"/>' % (FRAME_W, FRAME_H, P["white"]))
    svg(ART + "UI_MediaSubCategory_Bookmark", 70, 120, '<path d="M0,0 L70,0 L70,120 L35,92 L0,120 Z" fill="%s"/>' % P["white"])
    svg(ART + "Music_Logo", 260, 90, '<rect width="260" height="90" rx="45" fill="%s" opacity="0.8"/>' % P["purpleDark"]
        + '<text x="130" y="60" font-family="DejaVu Sans" font-weight="bold" font-size="44" fill="%s" text-anchor="middle">Pawsley</text>' % P["white"])
    svg(ART + "AddressableBackground", 1920, 1080, '<rect width="1920" height="1080" fill="%s"/>' % P["emerald"]
        + "".join('<path d="%s" fill="%s" opacity="0.35"/>' % (star_path(x, y, r, r * 0.45, round_=0.3), P["emeraldLight"]) for x, y, r in [(200, 160, 40), (1600, 240, 56), (900, 120, 30), (1300, 900, 44), (400, 880, 36)]))
    # the loader
    svg(ART + "Loader/Background", 750, 52, '<rect width="750" height="52" rx="26" fill="%s"/>' % P["white"])
    svg(ART + "Loader/Mask", 738, 40, '<rect width="738" height="40" rx="20" fill="%s"/>' % P["white"])
    svg(ART + "Loader/Fill", 738, 40, '<rect width="738" height="40" rx="20" fill="%s"/><rect y="4" width="738" height="14" rx="7" fill="%s" opacity="0.5"/>' % (P["magenta"], P["magentaLight"]))
    svg(ART + "Loader/Percentage", 110, 70, '<path d="M10,0 L100,0 Q110,0 110,10 L110,50 Q110,60 100,60 L65,60 L55,70 L45,60 L10,60 Q0,60 0,50 L0,10 Q0,0 10,0 Z" fill="%s"/>' % P["magenta"])
    # the player bars
    svg(ART + "Player/Background", 400, 65, '<rect width="400" height="65" rx="32" fill="%s" opacity="0.85"/>' % INK)
    svg(ART + "Player/BarBackground", 400, 16, '<rect width="400" height="16" rx="8" fill="%s"/>' % P["white"])
    svg(ART + "Player/Dot", 40, 40, '<circle cx="20" cy="20" r="20" fill="%s"/><circle cx="20" cy="20" r="12" fill="%s"/>' % (P["white"], P["magenta"]))
    svg(ART + "Player/PauseButton", 80, 80, '<circle cx="40" cy="40" r="40" fill="%s"/><rect x="24" y="22" width="11" height="36" rx="4" fill="%s"/><rect x="45" y="22" width="11" height="36" rx="4" fill="%s"/>' % (P["magenta"], P["white"], P["white"]))
    svg(ART + "Player/PlayButton", 80, 80, '<circle cx="40" cy="40" r="40" fill="%s"/><path d="M31,22 L31,58 L60,40 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (P["magenta"], P["white"], P["white"]))
    svg(ART + "Player/ControlsBackground", 560, 110, '<rect width="560" height="110" rx="55" fill="%s" opacity="0.85"/>' % INK)
    svg(ART + "Player/RotateButton", 90, 90, '<path d="M45,12 A33,33 0 1 1 14,36" stroke="%s" stroke-width="12" fill="none" stroke-linecap="round"/><path d="M4,18 L20,44 L34,20 Z" fill="%s"/>' % (P["white"], P["white"]))
    svg(ART + "Player/Back", 110, 110, '<circle cx="55" cy="55" r="55" fill="%s"/><circle cx="55" cy="55" r="46" fill="%s"/><path d="M66,30 L40,55 L66,80" stroke="%s" stroke-width="14" fill="none" stroke-linecap="round" stroke-linejoin="round"/>' % (P["orangeDark"], P["orange"], P["white"]))


def item_cards(items, kind_name):
    for name, hue, kind, _ in items:
        svg(ART + kind_name + "/Card_" + name, 600, 800, picture(600, 800, hue, kind, 1.3, 40))


def localized(values):
    return {lang.upper(): values[i] for i, lang in enumerate(LANGUAGES_ORDER)}


# The titles above are given in this order.
LANGUAGES_ORDER = ("en", "es", "pt", "tr", "ar")


def video_container(items, kind_name, cat, key):
    refs = []
    for name, hue, kind, length, titles in items:
        files = {}
        for i, lang in enumerate(LANGUAGES_ORDER):
            files[lang.upper()] = "" if SOON == (name, lang) else name + ".mp4"
        refs.append({
            "ContentName": name,
            "Title": localized(titles),
            "Thumbnail": ART + kind_name + "/Card_" + name,
            "SmallThumbnail": ART + kind_name + "/Small_" + name,
            "Voiceover": {lang.upper(): VO + lang + "/Title_" + name for lang in LANGUAGES},
            "DownloadableFile": files,
            "Length": length,
        })
    rel = os.path.join("Media", key + ".json")
    write_json(os.path.join(CONTENT, rel), {"References": refs})
    cat.add(key, rel, "data", "Pawsley.Media.VideoReferenceContainer_SO", labels=("game",))


def media_container(items, kind_name, type_name, cat, key):
    refs = []
    for name, hue, kind, titles in items:
        refs.append({
            "ContentName": name,
            "Title": localized(titles),
            "Thumbnail": ART + kind_name + "/Card_" + name,
            "Voiceover": {lang.upper(): VO + lang + "/Title_" + name for lang in LANGUAGES},
            "Content": {lang.upper(): media_key(name, lang) for lang in LANGUAGES},
        })
    rel = os.path.join("Media", key + ".json")
    write_json(os.path.join(CONTENT, rel), {"Type": type_name, "References": refs})
    cat.add(key, rel, "data", "Pawsley.Media.AddresableMediaReferenceContainer_SO", labels=("game",))


# Who made each item: the music's composer, the meditation's writer, voice and a few words (per language).
CREDITS = {
    "Music_Lullaby": {"Composer": "Pawsley Band"},
    "Music_Happy": {"Composer": ""},
    "Meditation_Breathe": {"Writer": "Ada Linden", "Vocal": "Pawsley Voice", "Description": (
        "Breathe in slowly, and breathe out.", "Respira despacio, y suelta el aire.", "Respire devagar, e solte o ar.",
        "Yavaşça nefes al ve ver.", "تنفس ببطء، ثم أخرج الهواء.")},
    "Meditation_Sleepy": {"Writer": "Ada Linden", "Vocal": "", "Description": ("", "", "", "", "")},
}


# The content host's bundle catalog (served under the remote configuration's cdnUrl + "/languageBundles"): the
# music and meditation assets live there, one per item and language, and are downloaded before they load.
BUNDLES = os.path.join(ROOT, "content", "Backend", "static", "prod", "languageBundles")


def media_assets(items, kind, bundles):
    """One media asset per item and language on the content host: its clip (the same tune in every language for
    music, the spoken meditation per language; the sounds ship with the app) and its credits."""
    cls = "Pawsley.Media.Music_SO" if kind == "Music" else "Pawsley.Media.Meditation_SO"
    for name, _, _, _ in items:
        for i, lang in enumerate(LANGUAGES_ORDER):
            credits = CREDITS[name]
            doc = {"Clip": VO + ("Music/" + name if kind == "Music" else lang + "/" + name)}
            for k, v in credits.items():
                doc[k] = v[i] if isinstance(v, tuple) else v
            rel = "Media/" + name + "_" + lang + ".json"
            path = os.path.join(BUNDLES, rel)
            write_json(path, doc)
            with open(path, "rb") as f:
                data = f.read()
            bundles["Media/" + name + "_" + lang] = {
                "file": rel, "type": "data", "class": cls, "labels": ["mediaContent"],
                "size": len(data), "remote": True, "guid": media_key(name, lang),
                "hash": hashlib.sha256(data).hexdigest()[:16],
            }


def save_bundles(entries):
    """Puts the media entries into the host's bundle catalog, keeping its other entries (the language texts)."""
    path = os.path.join(BUNDLES, "catalog.json")
    with open(path, encoding="utf-8") as f:
        doc = json.load(f)
    kept = {k: v for k, v in doc["entries"].items() if not k.startswith("Media/")}
    doc["entries"] = {**kept, **entries}
    write_json(path, doc, indent=2)


def drop_local(keys):
    """Removes the lines of keys that moved to the content host from content/Content/catalog.json."""
    path = os.path.join(CONTENT, "catalog.json")
    with open(path, encoding="utf-8") as f:
        lines = f.read().split("\n")
    kept = [line for line in lines if not (line.startswith('    "') and json.loads(line.split(":", 1)[0].strip()) in keys)]
    close = max(i for i, line in enumerate(kept) if line.rstrip() == "  }")
    if kept[close - 1].startswith('    "'):
        kept[close - 1] = kept[close - 1].rstrip().rstrip(",")
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write("\n".join(kept))
    with open(path, encoding="utf-8") as f:
        json.load(f)  # still a document


def media_key(name, lang):
    """The catalogue id of an item's media asset in a language (an asset reference is written as the id)."""
    from pawsley_art import guid
    return guid("Media/" + name + "_" + lang)


LABELS = {
    "UI_YogaCategoryHeader": ("Yoga", "Yoga", "Ioga", "Yoga", "يوغا"),
    "UI_SongCategoryHeader": ("Songs", "Canciones", "Músicas", "Şarkılar", "أغاني"),
    "UI_MediaSubCategory_Header_Music": ("Music", "Música", "Música", "Müzik", "موسيقى"),
    "UI_MediaSubCategory_Header_Meditation": ("Meditation", "Meditación", "Meditação", "Meditasyon", "تأمل"),
    "UI_MediaSubCategory_Header_Tales": ("Tales", "Cuentos", "Contos", "Masallar", "حكايات"),
    "UI_MediaSubCategory_Header_Books": ("Books", "Libros", "Livros", "Kitaplar", "كتب"),
    "UI_MediaMusic_Composer": ("Composer", "Compositor", "Compositor", "Besteci", "الملحن"),
    "UI_MediaMeditation_Author": ("Writer", "Autor", "Autor", "Yazar", "الكاتب"),
    "UI_MediaMeditation_Vocal": ("Voice", "Voz", "Voz", "Seslendiren", "الصوت"),
    "UI_ComingSoon": ("Coming soon", "Muy pronto", "Em breve", "Çok yakında", "قريبا"),
}


def write_labels():
    for i, lang in enumerate(LANGUAGES_ORDER):
        path = os.path.join(ROOT, "content", "Backend", "localization", lang + ".json")
        with open(path, encoding="utf-8") as f:
            doc = json.load(f)
        for key, texts in LABELS.items():
            doc[key] = texts[i]
        with open(path, "w", encoding="utf-8") as f:
            json.dump(doc, f, ensure_ascii=False, indent=2)
            f.write("\n")


def main():
    cat = Catalog()
    shared()
    list_background("Yoga", "orange")
    list_background("Song", "blue")
    video_cards(YOGA, "Yoga")
    video_cards(SONG, "Song")
    item_cards(MUSIC, "Music")
    item_cards(MEDITATION, "Meditation")
    item_cards(TALES, "Tales")
    item_cards(BOOKS, "Books")
    video_container(YOGA, "Yoga", cat, "YogaReferenceContainer")
    video_container(SONG, "Song", cat, "SongReferenceContainer")
    media_container(MUSIC, "Music", "MUSIC", cat, "MusicReferenceContainer")
    media_container(MEDITATION, "Meditation", "MEDITATION", cat, "MeditationReferenceContainer")
    media_container(TALES, "Tales", "TALES", cat, "TaleReferenceContainer")
    media_container(BOOKS, "Books", "BOOK", cat, "BookReferenceContainer")
    bundles = {}
    media_assets(MUSIC, "Music", bundles)
    media_assets(MEDITATION, "Meditation", bundles)
    save_bundles(bundles)

    for kind in ("Yoga", "Song"):
        container("UIContent_" + kind, {
            "Background": "sprite:" + ART + kind + "/Background",
            "Background_Top": "sprite:" + ART + kind + "/Background_Top",
            "AmbientLoop": "clip:Audio/ContentGrid/AmbientLoop",
            "ButtonPush": "clip:Audio/Logic/Silhouette/Effects/ButtonPush",
            "SoonBg": "sprite:" + ART + "SoonBg",
            "SoonStar": "sprite:" + ART + "SoonStar",
            "Time_bg": "sprite:" + ART + "Time_bg",
            "Icon_Play": "sprite:" + ART + "Icon_Play",
            "NewBanner": "template:UI/Templates/ContentGrid/NewBanner",
            "UI_BackButton": "sprite:" + ART + "Player/Back",
        }, cat)
        for lang in LANGUAGES:
            clips = {"welcome_%d" % n: "clip:" + VO + lang + "/" + kind + "_welcome_%d" % n for n in (1, 2, 3)}
            clips.update({"return_%d" % n: "clip:" + VO + lang + "/" + kind + "_return_%d" % n for n in (1, 2)})
            container("UIContent_" + kind + "VO_" + lang, clips, cat)
    for kind in ("Music", "Meditation", "Tales", "Books"):
        for lang in LANGUAGES:
            container("UIContent_" + kind + "VO_" + lang, {"intro": "clip:" + VO + lang + "/" + kind + "_intro"}, cat)
    container("UIContent_AbstractMediaSubCategoryLayout", {
        "Background": "sprite:" + ART + "AddressableBackground",
        "AmbientLoop": "clip:Audio/ContentGrid/AmbientLoop",
        "UI_MediaSubCategory_Mask": "sprite:" + ART + "UI_MediaSubCategory_Mask",
        "UI_MediaSubCategory_Bookmark": "sprite:" + ART + "UI_MediaSubCategory_Bookmark",
        "SoonBg": "sprite:" + ART + "SoonBg",
        "SoonStar": "sprite:" + ART + "SoonStar",
        "Time_bg": "sprite:" + ART + "Time_bg",
        "Icon_Play": "sprite:" + ART + "Icon_Play",
        "NewBanner": "template:UI/Templates/ContentGrid/NewBanner",
        "UI_BackButton": "sprite:" + ART + "Player/Back",
    }, cat)
    container("UIContent_AbstractMediaLayout", {
        "UI_Media_Loader_background": "sprite:" + ART + "Loader/Background",
        "UI_Media_Loader_mask": "sprite:" + ART + "Loader/Mask",
        "UI_Media_Loader_fill": "sprite:" + ART + "Loader/Fill",
        "UI_Media_Loader_percentage": "sprite:" + ART + "Loader/Percentage",
    }, cat)
    container("UIContent_AbstractMediaPlayerLayout", {
        "UI_Media_PlayerBar_Background": "sprite:" + ART + "Player/Background",
        "UI_Media_PlayerBar_BarBackground": "sprite:" + ART + "Player/BarBackground",
        "UI_Media_PlayerBar_Dot": "sprite:" + ART + "Player/Dot",
        "UI_Media_PlayerBar_PauseButton": "sprite:" + ART + "Player/PauseButton",
        "UI_Media_PlayerBar_PlayButton": "sprite:" + ART + "Player/PlayButton",
        "UI_BackButton": "sprite:" + ART + "Player/Back",
        "UI_MediaHeader_ControlsBackground": "sprite:" + ART + "Player/ControlsBackground",
        "UI_MediaHeader_RotateButton": "sprite:" + ART + "Player/RotateButton",
        "UI_Media_MusicLogo": "sprite:" + ART + "Music_Logo",
    }, cat)
    cat.save()
    drop_local(set(bundles))
    write_labels()


if __name__ == "__main__":
    main()
