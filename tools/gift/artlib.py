"""Small helpers for the reward art: the palette, SVG files, skeleton JSON and catalogue entries."""
import hashlib
import json
import math
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "content", "Art")
CONTENT = os.path.join(ROOT, "content", "Content")

with open(os.path.join(ART, "palette.json")) as f:
    P = json.load(f)["colors"]

INK = P["ink"]


def svg(key, w, h, body, view=None):
    """Writes content/Art/<key>.svg at w × h (its own size) with the body in a viewBox (default 0 0 w h)."""
    view = view or (0, 0, w, h)
    text = ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="%g %g %g %g">\n%s\n</svg>\n'
            % (w, h, view[0], view[1], view[2], view[3], body))
    path = os.path.join(ART, key + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(text)


def write_json(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")


def skeleton(key, data):
    data.setdefault("name", key.split("/")[-1])
    write_json(os.path.join(CONTENT, "Skeletons", key + ".json"), data)


def star_path(cx, cy, r_out, r_in, points=5, rot=-90, round_=0.0):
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
    """Two eyes with highlight dots, a smile and pink cheeks, centred at (cx, cy), s = scale."""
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


class Catalog:
    """Adds or replaces entries of content/Content/catalog.json line by line, leaving every other line as it is."""

    def __init__(self):
        self.path = os.path.join(CONTENT, "catalog.json")
        with open(self.path) as f:
            self.lines = f.read().split("\n")
        self.new = {}

    def add(self, key, file, type_, cls=None, labels=("UI",)):
        entry = {"file": file, "type": type_}
        if cls:
            entry["class"] = cls
        size = 0
        if not file.startswith("art:"):
            size = os.path.getsize(os.path.join(CONTENT, file))
        entry.update({"labels": list(labels), "size": size, "remote": False,
                      "guid": hashlib.md5(key.encode()).hexdigest()})
        self.new[key] = "    %s: %s" % (json.dumps(key), json.dumps(entry, ensure_ascii=False).replace("{", "{ ", 1)[:-1] + " }")

    def save(self):
        lines = self.lines
        # the last entry line is the one before "  }"
        close = max(i for i, l in enumerate(lines) if l.strip() == "}" and l.startswith("  }"))
        entries = [l.rstrip(",") for l in lines[:close] if l.startswith('    "')]
        head = [l for l in lines[:close] if not l.startswith('    "')]
        by_key = {}
        order = []
        for l in entries:
            k = json.loads(l.split(":", 1)[0].strip())
            by_key[k] = l
            order.append(k)
        for k, l in self.new.items():
            if k not in by_key:
                order.append(k)
            by_key[k] = l
        body = [by_key[k] + ("," if i < len(order) - 1 else "") for i, k in enumerate(order)]
        with open(self.path, "w") as f:
            f.write("\n".join(head + body + lines[close:]))


def container(name, contents, catalog):
    rel = os.path.join("UI", "Containers", name + ".json")
    write_json(os.path.join(CONTENT, rel), {"Contents": contents})
    catalog.add(name, rel, "data", "Quenby.Pawsley.Misc.UIContentContainer")


def key(time, **kw):
    d = {"time": round(time, 3)}
    d.update(kw)
    return d
