"""Writing into documents that several generators fill: the localization documents
(content/Backend/localization/<lang>.json, one flat JSON object per language)."""
import json
import os

from pawsley_art import LANGUAGES, ROOT, write_json

LOCALIZATION = os.path.join(ROOT, "content", "Backend", "localization")


def write_labels(labels, languages=LANGUAGES):
    """Sets each key of labels in every language's document; labels maps a key to its texts, one a language in the
    order of languages. A key already there keeps its place in the document, a new one goes last."""
    for i, lang in enumerate(languages):
        path = os.path.join(LOCALIZATION, lang + ".json")
        with open(path, encoding="utf-8") as f:
            doc = json.load(f)
        for key, texts in labels.items():
            doc[key] = texts[i]
        write_json(path, doc, indent=2)

