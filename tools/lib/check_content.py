"""Compares content/ with what the pure generators wrote into a copy of it (tools/regenerate --check).

    python3 tools/lib/check_content.py CONTENT COPY MARKER LIST

COPY is a copy of CONTENT made before the generators ran, and MARKER a file made right after the copy: a file of
COPY whose status changed after MARKER was made is one a generator wrote. LIST (tools/other-content.txt) names,
one path or pattern a line, the files of content/ that no pure generator writes. Prints one line per finding and
exits 1 when there is one:
    a file the generators write differently, a file they write that content/ lacks, a file they removed;
    a file of content/ that no pure generator writes and no line of LIST names (its generator stopped writing it);
    a line of LIST that names a file a pure generator writes, or that names no file of content/."""
import filecmp
import os
import re
import sys


def files(top):
    """Every file under top, as paths relative to top's parent ("content/...")."""
    base = os.path.dirname(top)
    out = set()
    for folder, _, names in os.walk(top):
        for name in names:
            out.add(os.path.relpath(os.path.join(folder, name), base).replace(os.sep, "/"))
    return out


def pattern(text):
    """A LIST line as a regular expression: "**" any run of folders, "*" and "?" inside one name."""
    out = ""
    i = 0
    while i < len(text):
        if text.startswith("**/", i):
            out += "(?:[^/]+/)*"
            i += 3
        elif text.startswith("**", i):
            out += ".*"
            i += 2
        elif text[i] == "*":
            out += "[^/]*"
            i += 1
        elif text[i] == "?":
            out += "[^/]"
            i += 1
        else:
            out += re.escape(text[i])
            i += 1
    return re.compile(out + r"\Z")


def main(content, copy, marker, listing):
    tree = files(content)
    made = files(copy)
    since = os.stat(marker).st_mtime_ns
    base = os.path.dirname(copy)
    written = {f for f in made if os.stat(os.path.join(base, f)).st_ctime_ns > since}
    problems = []

    for f in sorted(tree & made):
        if not filecmp.cmp(os.path.join(os.path.dirname(content), f), os.path.join(base, f), shallow=False):
            problems.append(f"{f} (changed)")
    problems += [f"{f} (new: a generator writes it, content/ has none)" for f in sorted(made - tree)]
    problems += [f"{f} (removed by a generator)" for f in sorted(tree - made)]

    rules = []
    with open(listing, encoding="utf-8") as lines:
        for number, line in enumerate(lines, 1):
            line = line.strip()
            if line and not line.startswith("#"):
                rules.append((number, line, pattern(line)))
    name = os.path.relpath(listing)
    named = set()
    for number, line, rule in rules:
        hits = {f for f in tree if rule.match(f)}
        if not hits:
            problems.append(f"{name}:{number}: {line} names no file of content/")
        for f in sorted(hits & written):
            problems.append(f"{name}:{number}: {line} names {f}, which a pure generator writes")
        named |= hits
    unwritten = (tree & made) - written - named
    problems += [f"{f} (no generator writes it, and {name} does not name it)" for f in sorted(unwritten)]

    for p in problems:
        print("    " + p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(*sys.argv[1:]))
