"""What the content generators share: where the content lives, the palette, the app's languages and their
espeak-ng voices, and the writers of SVG pictures, JSON files, skeletons, UI containers and catalogue lines.

A generator imports it after putting this folder on its path:

    sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
    from pawsley_art import P, write_svg, ...

Everything is written under ROOT, the repository (or PAWSLEY_ROOT when set: tools/regenerate --check writes
into a copy of the content to compare it with the tree)."""
import hashlib
import json
import math
import os

ROOT = os.path.abspath(os.environ.get("PAWSLEY_ROOT") or os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ART = os.path.join(ROOT, "content", "Art")
CONTENT = os.path.join(ROOT, "content", "Content")
RESOURCES = os.path.join(ROOT, "content", "Resources")

with open(os.path.join(ART, "palette.json"), encoding="utf-8") as _f:
    PALETTE = json.load(_f)["colors"]
P = PALETTE
INK = P["ink"]


def colour(name):
    """A palette colour by name ("red", "redDark", "redLight", ...)."""
    return P[name]


# The app's languages, in the order every generator lists them, and the espeak-ng voice that speaks each.
LANGUAGES = ("en", "es", "pt", "tr", "ar")
VOICES = {"en": "en-us", "es": "es", "pt": "pt-br", "tr": "tr", "ar": "ar"}


# ---- files --------------------------------------------------------------------------------------------------

def write_text(path, text):
    """Writes text to path (UTF-8, "\\n" line ends), making its folder."""
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    return path


def svg(w, h, body, view=None, inline=False):
    """The text of an SVG picture w x h with body in a viewBox (default 0 0 w h). The body stands on lines of its
    own unless inline."""
    box = "0 0 %s %s" % (w, h) if view is None else "%g %g %g %g" % tuple(view)
    sep = "" if inline else "\n"
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="{box}">{sep}{body}{sep}</svg>\n'


def write_svg(path, w, h, body, view=None, inline=False):
    """Writes the SVG picture svg(w, h, body, view, inline) to path (".svg" added when missing)."""
    if not path.endswith(".svg"):
        path += ".svg"
    return write_text(path, svg(w, h, body, view, inline))


def write_json(path, data, indent=1, ensure_ascii=False, newline=True):
    """Writes data as JSON to path; indent, ensure_ascii and the closing newline as json.dump takes them."""
    text = json.dumps(data, indent=indent, ensure_ascii=ensure_ascii) + ("\n" if newline else "")
    return write_text(path, text)


def write_skeleton(key, data, indent=1, newline=True):
    """Writes a skeleton (the engine's format) to content/Content/Skeletons/<key>.json; one without a "name" is
    named after the key's last part."""
    data.setdefault("name", key.split("/")[-1])
    return write_json(os.path.join(CONTENT, "Skeletons", key + ".json"), data, indent=indent, newline=newline)


def write_art(key, w, h, body, view=None, inline=False):
    """Writes the picture content/Art/<key>.svg (see svg)."""
    return write_svg(os.path.join(ART, key), w, h, body, view, inline)


def write_border(key, border):
    """Writes the sidecar content/Art/<key>.json of a sliced picture: its border (left, bottom, right, top) in the
    picture's own units."""
    return write_json(os.path.join(ART, key + ".json"), {"border": border}, indent=None)


def guid(key):
    """The catalogue's id of a key: the MD5 of its text."""
    return hashlib.md5(key.encode("utf-8")).hexdigest()


# ---- the catalogue ------------------------------------------------------------------------------------------

class Catalog:
    """Adds or replaces entries of content/Content/catalog.json one line each, leaving every other line as it is.
    A replaced line keeps its place and its spacing inside the braces; a new line goes at the end."""

    def __init__(self):
        self.path = os.path.join(CONTENT, "catalog.json")
        self.new = {}

    def add(self, key, file, type_, cls=None, labels=("UI",)):
        """The entry of a file under content/Content (its size read now), or of "art:..." (size 0)."""
        entry = {"file": file, "type": type_}
        if cls:
            entry["class"] = cls
        size = 0 if file.startswith("art:") else os.path.getsize(os.path.join(CONTENT, file))
        entry.update({"labels": list(labels), "size": size, "remote": False, "guid": guid(key)})
        self.new[key] = entry

    def save(self):
        with open(self.path, encoding="utf-8") as f:
            lines = f.read().split("\n")
        close = max(i for i, line in enumerate(lines) if line.rstrip() == "  }")
        head = [line for line in lines[:close] if not line.startswith('    "')]
        rows, order = {}, []
        for line in lines[:close]:
            if line.startswith('    "'):
                k = json.loads(line.split(":", 1)[0].strip())
                rows[k] = line.rstrip().rstrip(",")
                order.append(k)
        for k, entry in self.new.items():
            spaced = k not in rows or ": { " in rows[k]
            text = json.dumps(entry, ensure_ascii=False)
            if spaced:
                text = "{ " + text[1:-1] + " }"
            if k not in rows:
                order.append(k)
            rows[k] = "    " + json.dumps(k) + ": " + text
        body = [rows[k] + ("," if i < len(order) - 1 else "") for i, k in enumerate(order)]
        write_text(self.path, "\n".join(head + body + lines[close:]))
        with open(self.path, encoding="utf-8") as f:
            json.load(f)  # still a document


CONTAINER_CLASS = "Pawsley.Data.Misc.UIContentContainer"


def write_container(name, contents, catalog, indent=1):
    """Writes the UI container content/Content/UI/Containers/<name>.json and adds its entry to catalog."""
    rel = "UI/Containers/" + name + ".json"
    write_json(os.path.join(CONTENT, rel), {"Contents": contents}, indent=indent)
    catalog.add(name, rel, "data", CONTAINER_CLASS)


def write_template(key, data, catalog, indent=1):
    """Writes the template content/Content/<key>.json and adds its entry to catalog."""
    write_json(os.path.join(CONTENT, key + ".json"), data, indent=indent)
    catalog.add(key, key + ".json", "template")


# ---- drawing helpers ----------------------------------------------------------------------------------------

def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    """The corners of a star as an SVG polygon's points, its first point at angle rot (degrees)."""
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


def star_path(cx, cy, r_out, r_in, points=5, rot=-90, round_=0.0):
    """The outline of a star, its first point at angle rot (degrees); round_ > 0 rounds its corners."""
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / points)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    if round_ <= 0:
        return "M" + " L".join("%.1f,%.1f" % p for p in pts) + " Z"
    # rounded corners: quadratic curves through each point
    d = []
    n = len(pts)
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        a = (p1[0] + (p0[0] - p1[0]) * round_, p1[1] + (p0[1] - p1[1]) * round_)
        b = (p1[0] + (p2[0] - p1[0]) * round_, p1[1] + (p2[1] - p1[1]) * round_)
        d.append(("M" if i == 0 else "L") + "%.1f,%.1f Q%.1f,%.1f %.1f,%.1f" % (a[0], a[1], p1[0], p1[1], b[0], b[1]))
    return " ".join(d) + " Z"


def face(cx, cy, s=1.0, mood="smile"):
    """Two eyes with highlight dots, a smile (or an open mouth) and pink cheeks, centred at (cx, cy), s = scale."""
    e = 9 * s
    dx = 22 * s
    parts = []
    for sx in (-1, 1):
        parts.append('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (cx + sx * dx, cy, e, INK))
        parts.append('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (cx + sx * dx - 3 * s, cy - 3 * s, 3.2 * s, P["white"]))
        parts.append('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="%s" opacity="0.8"/>'
                     % (cx + sx * (dx + 12 * s), cy + 14 * s, 8 * s, 5 * s, P["pink"]))
    if mood == "smile":
        parts.append('<path d="M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f" fill="none" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>'
                     % (cx - 12 * s, cy + 14 * s, cx, cy + 28 * s, cx + 12 * s, cy + 14 * s, INK, 4.5 * s))
    else:
        parts.append('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="%s"/>' % (cx, cy + 20 * s, 8 * s, 9 * s, INK))
    return "\n".join(parts)


def key(time, **kw):
    """A skeleton animation key at time (rounded to a millisecond) with its values."""
    d = {"time": round(time, 3)}
    d.update(kw)
    return d


if __name__ == "__main__":
    # "--shell": the languages and voices as bash declarations, for the shell generators (tools/lib/sounds.sh).
    import sys
    if sys.argv[1:] == ["--shell"]:
        print("LANGUAGES=(" + " ".join(LANGUAGES) + ")")
        print("declare -A VOICE=(" + " ".join(f"[{k}]={v}" for k, v in VOICES.items()) + ")")
