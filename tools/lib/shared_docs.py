"""Writing into documents that several generators fill: the localization documents
(content/Backend/localization/<lang>.json, one flat JSON object per language) and the UI containers another generator
wrote first."""
import json
import os

from pawsley_art import CONTENT, LANGUAGES, ROOT, write_container, write_json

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


def extend_container(name, entries, catalog):
    """Adds entries to the UI container name that another generator wrote: its own entries stay first, in their
    order, and an entry of the same key takes the new value."""
    path = os.path.join(CONTENT, "UI", "Containers", name + ".json")
    with open(path, encoding="utf-8") as f:
        contents = json.load(f)["Contents"]
    contents.update(entries)
    write_container(name, contents, catalog)
