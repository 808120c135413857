"""The dress-up places' content names in the world's content list (content/Resources/ZubaloLoaderSO.json):
the hairdresser's own content at 15, its voice-overs at 16-20 and its idle hints at 50-54; the boutique's own
content at 21, its voice-overs at 22-26 and its idle hints at 45-49 (each per language: ar, en, es, pt, tr)."""

LANGUAGE_ORDER = ("ar", "en", "es", "pt", "tr")

HAIRDRESSER_INDEX = 15
HAIRDRESSER_CONTENT = "ZubaloContent_Hairdresser"
HAIRDRESSER_VO_FIRST = 16
HAIRDRESSER_VO = "ZubaloContent_HairdresserVO_"
HAIRDRESSER_HINTS_FIRST = 50
HAIRDRESSER_HINTS = "ZubaloContent_HairdresserHints_"

BOUTIQUE_INDEX = 21
BOUTIQUE_CONTENT = "ZubaloContent_Boutique"
BOUTIQUE_VO_FIRST = 22
BOUTIQUE_VO = "ZubaloContent_BoutiqueVO_"
BOUTIQUE_HINTS_FIRST = 45
BOUTIQUE_HINTS = "ZubaloContent_BoutiqueHints_"


def loader_names(names):
    """Puts the hairdresser's and the boutique's entries into the world's content list."""
    names[HAIRDRESSER_INDEX] = HAIRDRESSER_CONTENT
    names[BOUTIQUE_INDEX] = BOUTIQUE_CONTENT
    for i, lang in enumerate(LANGUAGE_ORDER):
        names[HAIRDRESSER_VO_FIRST + i] = HAIRDRESSER_VO + lang
        names[HAIRDRESSER_HINTS_FIRST + i] = HAIRDRESSER_HINTS + lang
        names[BOUTIQUE_VO_FIRST + i] = BOUTIQUE_VO + lang
        names[BOUTIQUE_HINTS_FIRST + i] = BOUTIQUE_HINTS + lang


SHARED_HINTS = ("SwipeScreen", "TapObject", "TapMotorcycleIcon", "DragCharacter", "TapCreateCharacter")
FEEDBACK = tuple("Feedback%d" % i for i in range(1, 6))


def voice_containers(container, catalog, vo, hints, welcome, own_hints):
    """A place's voice-over container per language (its welcome and the five praise lines, make-dressup-voices.sh)
    and its hint container (its own hint lines and the street's shared ones)."""
    for lang in LANGUAGE_ORDER:
        own = "clip:Audio/Zubalo/DressUp/VO/" + lang + "/"
        container(vo + lang, {k: own + k for k in (welcome,) + FEEDBACK}, catalog)
        lines = {k: own + k for k in own_hints}
        lines.update({k: "clip:Audio/Zubalo/VO/" + lang + "/" + k for k in SHARED_HINTS})
        container(hints + lang, lines, catalog)
