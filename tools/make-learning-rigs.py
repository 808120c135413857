#!/usr/bin/env python3
"""Writes the learning game's skeletons (content/Content/Skeletons/*.json, the engine's skeleton format) from
the pictures of tools/make-learning-phase-art.py and tools/make-learning-actor-art.py: the zeppelin ("Harf_At",
"Idle"), the submarine with the dog at its hatch ("HarfTopla_Sevinme", "Idle", "Gemiden_Cikis",
"Gemiden_Cikis_Idle"), the dog "Learning_Dog" ("kosma", "idle", "sevinme", "Sevinme") and the beach crab
("WalkRight"). Animation names are the ones the game asks for. Run again only to change them; commit what it
writes."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import write_skeleton  # noqa: E402

def att(sprite, w, h, x=0, y=0, **kw):
    a = {"sprite": sprite, "x": x, "y": y, "width": w, "height": h}
    a.update(kw)
    return a

def keys(kind, frames):
    out = []
    for t, *v in frames:
        if kind == "rotate": out.append({"time": t, "angle": v[0]})
        else: out.append({"time": t, "x": v[0], "y": v[1]})
    return out

def anim(duration, **bones):
    return {"duration": duration, "bones": {b: {k: keys(k, v) for k, v in tl.items()} for b, tl in bones.items()}}

def save(name, data):
    write_skeleton(name, {"name": name, "pixelsPerUnit": 100, **data}, newline=False)

def bob(d, dy, rot=0):
    h = d / 2
    tl = {"translate": [(0, 0, 0), (h, 0, dy), (d, 0, 0)]}
    if rot: tl["rotate"] = [(0, 0), (h, rot), (d, 0)]
    return tl

# Zeppelin: one envelope on a body bone that floats; throwing a glyph makes it lurch and squash.
def zeppelin():
    bones = [{"name": "root"}, {"name": "body", "parent": "root"}]
    slots = [{"name": "body", "bone": "body", "attachment": "body"}]
    skins = {"default": {"body": {"body": att("Learning/Phases/Zeppelin", 480, 300)}}}
    animations = {
        "Idle": anim(2.4, body=bob(2.4, 10, 2)),
        "Harf_At": anim(0.6, body={"translate": [(0, 0, 0), (0.15, 0, -14), (0.6, 0, 0)],
                                   "scale": [(0, 1, 1), (0.15, 1.06, 0.94), (0.35, 0.97, 1.03), (0.6, 1, 1)],
                                   "rotate": [(0, 0), (0.15, -4), (0.6, 0)]}),
    }
    save("LearningZeppelin", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

# Submarine: the hull rocks on the waves; the dog peeks from behind the box, cheers a catch and climbs out.
def submarine():
    bones = [{"name": "root"}, {"name": "hull", "parent": "root"}, {"name": "pilot", "parent": "hull", "x": -140, "y": 90},
             {"name": "head", "parent": "pilot", "y": 20}]
    slots = [{"name": "pilot", "bone": "head", "attachment": "pilot"}, {"name": "hull", "bone": "hull", "attachment": "hull"}]
    skins = {"default": {"hull": {"hull": att("Learning/Phases/Submarine", 460, 282)},
                         "pilot": {"pilot": att("Learning/Character/DogHead", 130, 116)}}}
    rock = bob(2, 8, 1.5)
    animations = {
        "Idle": anim(2, hull=rock, head={"rotate": [(0, -4), (1, 4), (2, -4)]}),
        "HarfTopla_Sevinme": anim(1, hull={"translate": [(0, 0, 0), (0.2, 0, -16), (0.5, 0, 10), (1, 0, 0)],
                                           "scale": [(0, 1, 1), (0.2, 1.05, 0.95), (0.5, 0.98, 1.02), (1, 1, 1)]},
                                  pilot={"translate": [(0, 0, 0), (0.25, 0, 60), (0.5, 0, 0), (0.75, 0, 30), (1, 0, 0)]},
                                  head={"rotate": [(0, 0), (0.25, 12), (0.5, -12), (1, 0)]}),
        "Gemiden_Cikis": anim(6, hull=bob(6, 6),
                              pilot={"translate": [(0, 0, 0), (1, 0, 110), (2, 120, 220), (3, 240, -60), (6, 240, -60)],
                                     "scale": [(0, 1, 1), (2.8, 1, 1), (3, 0, 0), (6, 0, 0)]},
                              head={"rotate": [(0, 0), (1, 10), (2, -15), (3, 0)]}),
        "Gemiden_Cikis_Idle": anim(2, hull=rock, pilot={"translate": [(0, 240, -60), (2, 240, -60)], "scale": [(0, 0, 0), (2, 0, 0)]}),
    }
    save("LearningSubmarine", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

# The dog: body, head with floppy ears, four short legs and a tail; it runs in ("kosma"), waits ("idle") and
# jumps for joy ("sevinme", and the longer "Sevinme" of the closing step).
def dog():
    bones = [{"name": "root"}, {"name": "body", "parent": "root", "y": 110}, {"name": "head", "parent": "body", "y": 120},
             {"name": "earL", "parent": "head", "x": -95, "y": 40}, {"name": "earR", "parent": "head", "x": 95, "y": 40},
             {"name": "legBL", "parent": "body", "x": -50, "y": -40}, {"name": "legBR", "parent": "body", "x": 50, "y": -40},
             {"name": "tail", "parent": "body", "x": 70, "y": 10}]
    slots = [{"name": "tail", "bone": "tail", "attachment": "tail"},
             {"name": "legBL", "bone": "legBL", "attachment": "leg"}, {"name": "legBR", "bone": "legBR", "attachment": "leg"},
             {"name": "body", "bone": "body", "attachment": "body"},
             {"name": "earL", "bone": "earL", "attachment": "ear"}, {"name": "earR", "bone": "earR", "attachment": "ear"},
             {"name": "head", "bone": "head", "attachment": "head"}]
    skins = {"default": {
        "tail": {"tail": att("Learning/Character/DogTail", 70, 86, x=20, y=30)},
        "legBL": {"leg": att("Learning/Character/DogLeg", 52, 82, y=-34)}, "legBR": {"leg": att("Learning/Character/DogLeg", 52, 82, y=-34)},
        "body": {"body": att("Learning/Character/DogBody", 170, 170)},
        "earL": {"ear": att("Learning/Character/DogEar", 62, 104, y=-40, rotation=10)},
        "earR": {"ear": att("Learning/Character/DogEar", 62, 104, y=-40, rotation=-10, scaleX=-1)},
        "head": {"head": att("Learning/Character/DogHead", 210, 188, y=20)}}}
    wag = {"rotate": [(0, -15), (0.15, 20), (0.3, -15)]}
    def joy(d):
        return anim(d, root={"translate": [(0, 0, 0), (d * 0.25, 0, 70), (d * 0.5, 0, 0), (d * 0.75, 0, 40), (d, 0, 0)]},
                    body={"scale": [(0, 1, 1), (d * 0.1, 1.08, 0.92), (d * 0.25, 0.95, 1.06), (d * 0.5, 1.08, 0.92), (d, 1, 1)]},
                    head={"rotate": [(0, 0), (d * 0.25, 8), (d * 0.5, -8), (d * 0.75, 6), (d, 0)]},
                    earL={"rotate": [(0, 0), (d * 0.25, -30), (d * 0.5, 10), (d, 0)]}, earR={"rotate": [(0, 0), (d * 0.25, 30), (d * 0.5, -10), (d, 0)]},
                    tail={"rotate": [(t * d / 6, (-15 if i % 2 == 0 else 20)) for i, t in enumerate(range(7))]})
    animations = {
        "idle": anim(1.6, body={"scale": [(0, 1, 1), (0.8, 1.03, 0.97), (1.6, 1, 1)]}, head={"rotate": [(0, 0), (0.8, 3), (1.6, 0)]},
                     tail={"rotate": [(0, -8), (0.8, 12), (1.6, -8)]}),
        "kosma": anim(0.4, body={"translate": [(0, 0, 0), (0.1, 0, 14), (0.2, 0, 0), (0.3, 0, 14), (0.4, 0, 0)]},
                      legBL={"rotate": [(0, 30), (0.2, -30), (0.4, 30)]}, legBR={"rotate": [(0, -30), (0.2, 30), (0.4, -30)]},
                      earL={"rotate": [(0, -10), (0.2, -25), (0.4, -10)]}, earR={"rotate": [(0, 10), (0.2, 25), (0.4, 10)]},
                      tail=wag, head={"rotate": [(0, -3), (0.2, 3), (0.4, -3)]}),
        "sevinme": joy(1.0),
        "Sevinme": joy(1.6),
    }
    save("Learning_Dog", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

# The crab scuttles right and back along the sand, rocking as it goes.
def crab():
    bones = [{"name": "root"}, {"name": "body", "parent": "root", "y": 50}]
    slots = [{"name": "body", "bone": "body", "attachment": "body"}]
    skins = {"default": {"body": {"body": att("Learning/Phases/Crab", 150, 110)}}}
    animations = {"WalkRight": anim(4, body={
        "translate": [(0, 0, 0), (2, 90, 0), (4, 0, 0)],
        "rotate": [(t * 0.25, (5 if i % 2 == 0 else -5)) for i, t in enumerate(range(17))],
        "scale": [(0, 1, 1), (0.25, 1.04, 0.96), (0.5, 1, 1)]})}
    save("LearningCrab", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

zeppelin()
submarine()
dog()
crab()
