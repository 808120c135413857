"""The dress-up places' content names in the world's content list (content/Resources/ZubaloLoaderSO.json):
the boutique's own content at 21, its voice-overs at 22-26 and its idle hints at 45-49 (ar, en, es, pt, tr)."""

LANGUAGE_ORDER = ("ar", "en", "es", "pt", "tr")

BOUTIQUE_INDEX = 21
BOUTIQUE_CONTENT = "ZubaloContent_Boutique"
BOUTIQUE_VO_FIRST = 22
BOUTIQUE_VO = "ZubaloContent_BoutiqueVO_"
BOUTIQUE_HINTS_FIRST = 45
BOUTIQUE_HINTS = "ZubaloContent_BoutiqueHints_"


def loader_names(names):
    """Puts the boutique's entries into the world's content list."""
    names[BOUTIQUE_INDEX] = BOUTIQUE_CONTENT
    for i, lang in enumerate(LANGUAGE_ORDER):
        names[BOUTIQUE_VO_FIRST + i] = BOUTIQUE_VO + lang
        names[BOUTIQUE_HINTS_FIRST + i] = BOUTIQUE_HINTS + lang
