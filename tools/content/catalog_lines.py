"""Adds or replaces entries of content/Content/catalog.json one line each, leaving every other line as it is."""
import json
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CATALOG = os.path.join(ROOT, "content", "Content", "catalog.json")


def set_entries(entries):
    with open(CATALOG) as f:
        lines = f.read().split("\n")
    # The entries object closes at the last line that is "  }" before the file's final "}".
    end = max(i for i, line in enumerate(lines) if line.rstrip() == "  }")
    for key, value in entries.items():
        text = "    " + json.dumps(key) + ": " + json.dumps(value, ensure_ascii=False, separators=(", ", ": "))
        prefix = "    " + json.dumps(key) + ":"
        found = next((i for i, line in enumerate(lines[:end]) if line.startswith(prefix)), None)
        if found is not None:
            lines[found] = text + ("," if lines[found].rstrip().endswith(",") else "")
            continue
        last = end - 1
        if not lines[last].rstrip().endswith(","):
            lines[last] = lines[last].rstrip() + ","
        lines.insert(end, text)
        end += 1
    with open(CATALOG, "w") as f:
        f.write("\n".join(lines))
    json.load(open(CATALOG))  # still a document
