#!/usr/bin/env python3
"""Splits a test project's classes into shards that run as separate processes (./test uses it for Pawsley.Tests).

  shard-tests.py plan LIST N OUTDIR [--only TEXT] [--times FILE]...
      LIST is the output of `dotnet test --list-tests`. Writes OUTDIR/1.filter .. OUTDIR/K.filter (K <= N), each a
      `dotnet test --filter` expression naming whole test classes, and OUTDIR/count, the number of tests listed.
      --only keeps the classes whose full name contains TEXT. The classes are dealt out longest first to the
      least loaded shard, by the seconds the times files give (the first file that knows a class wins); a class
      none of them knows counts its tests times the mean seconds per test of the known ones.
  shard-tests.py times OUT TRX...
      Writes OUT: one line per test class, "SECONDS CLASS", summed from these trx results.
  shard-tests.py test-times OUT TRX...
      Writes OUT: one line per test (a table's rows apart), "SECONDS NAME", NAME the test's display name, longest
      first; the window tests read it to start their longest tests first.
"""
import glob
import os
import sys
import xml.etree.ElementTree as ET


def listed_tests(path):
    tests, started = [], False
    with open(path, encoding="utf-8", errors="replace") as f:
        for line in f:
            if line.startswith("The following Tests are available"):
                started = True
            elif started and line.startswith("    ") and line.strip():
                tests.append(line.strip())
    return tests


def class_of(test):
    name = test.split("(", 1)[0]
    return name.rsplit(".", 1)[0]


def read_times(paths):
    times = {}
    for path in paths:
        if not os.path.isfile(path):
            continue
        with open(path, encoding="utf-8") as f:
            for line in f:
                parts = line.split()
                if len(parts) == 2 and parts[1] not in times:
                    times[parts[1]] = float(parts[0])
    return times


def plan(args):
    list_path, n, out = args[0], max(1, int(args[1])), args[2]
    only, times_paths, rest = None, [], args[3:]
    while rest:
        if rest[0] == "--only":
            only, rest = rest[1], rest[2:]
        elif rest[0] == "--times":
            times_paths.append(rest[1])
            rest = rest[2:]
        else:
            sys.exit(f"shard-tests: unknown argument {rest[0]}")
    tests = listed_tests(list_path)
    if only is not None:
        tests = [t for t in tests if only in t.split("(", 1)[0]]
    if not tests:
        sys.exit(f"shard-tests: no tests listed in {list_path}")
    counts = {}
    for t in tests:
        counts[class_of(t)] = counts.get(class_of(t), 0) + 1
    # A filter "FullyQualifiedName~A.B." would also pick the tests of a class A.B.C (a nested namespace named as
    # a class): such a class must not be split from A.B, or its tests would run twice.
    names = sorted(counts)
    for c in names:
        for d in names:
            if c != d and (c + ".") in (d + "."):
                sys.exit(f"shard-tests: the filter for {c} would also pick {d}; rename one of them")
    times = read_times(times_paths)
    known = [c for c in counts if c in times]
    per_test = (sum(times[c] for c in known) / sum(counts[c] for c in known)) if known else 1.0
    cost = {c: times.get(c, counts[c] * per_test) for c in counts}
    shards = [[0.0, []] for _ in range(min(n, len(counts)))]
    for c in sorted(counts, key=lambda c: (-cost[c], c)):
        s = min(shards, key=lambda s: s[0])
        s[0] += cost[c]
        s[1].append(c)
    os.makedirs(out, exist_ok=True)
    for old in glob.glob(os.path.join(out, "*.filter")):
        os.remove(old)
    for i, (_, classes) in enumerate(shards, 1):
        with open(os.path.join(out, f"{i}.filter"), "w", encoding="utf-8") as f:
            f.write("|".join(f"FullyQualifiedName~{c}." for c in sorted(classes)))
    with open(os.path.join(out, "count"), "w", encoding="utf-8") as f:
        f.write(f"{len(tests)}\n")


TRX = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}


def results(trx_paths):
    """(class, display name, seconds) of every test result in these trx files."""
    for path in trx_paths:
        root = ET.parse(path).getroot()
        classes = {}
        for d in root.iterfind(".//t:UnitTest", TRX):
            m = d.find("t:TestMethod", TRX)
            if m is not None:
                classes[d.get("id")] = m.get("className")
        for r in root.iterfind(".//t:UnitTestResult", TRX):
            c = classes.get(r.get("testId"))
            h, m, s = (r.get("duration") or "0:0:0").split(":")
            if c:
                yield c, r.get("testName"), int(h) * 3600 + int(m) * 60 + float(s)


def record_times(args, by_test=False):
    out, trx_paths = args[0], args[1:]
    seconds = {}
    for c, name, s in results(trx_paths):
        key = name if by_test else c
        seconds[key] = seconds.get(key, 0.0) + s
    tmp = out + ".tmp"
    with open(tmp, "w", encoding="utf-8") as f:
        for c in sorted(seconds, key=lambda c: (-seconds[c], c)):
            f.write(f"{seconds[c]:.2f} {c}\n")
    os.replace(tmp, out)


if __name__ == "__main__":
    if len(sys.argv) >= 5 and sys.argv[1] == "plan":
        plan(sys.argv[2:])
    elif len(sys.argv) >= 4 and sys.argv[1] == "times":
        record_times(sys.argv[2:])
    elif len(sys.argv) >= 4 and sys.argv[1] == "test-times":
        record_times(sys.argv[2:], by_test=True)
    else:
        sys.exit(__doc__)
