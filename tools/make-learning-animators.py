#!/usr/bin/env python3
"""Writes the learning game's animator controllers (content/Resources/Learning/Animators/*.json, the engine's
animator format): the glyph character (pop out, idle, walk, hop, taunt, dance, flip, wrong answer, held), the
balloon glyph ("IsOn", "Grabbed", "DropIntoBox", "Fall"), the balloon pop, the splash and the drifting cloud.
Parameter and state names are the ones the game sets. Run again only to change them; commit what it writes."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import RESOURCES, write_json  # noqa: E402

OUT = os.path.join(RESOURCES, "Learning", "Animators")

def track(path, prop, *keys):
    return {"path": path, "property": prop, "keys": [{"time": t, "value": v} for t, v in keys]}

def clip(name, length, loop, *tracks):
    return {"name": name, "length": length, "loop": loop, "tracks": list(tracks)}

def when(param, mode="if"):
    return [{"parameter": param, "mode": mode}]

def save(name, data):
    write_json(os.path.join(OUT, name + ".json"), {"name": name, **data}, newline=False)

S = lambda x, y=None: [x, x if y is None else y, 1]
R = lambda a: [0, 0, a]
P = lambda x, y: [x, y, 0]
LIMBS = ["LegL", "LegR", "ArmL", "ArmR", "Face"]
HOME = {"LegL": P(-1.0, -1.75), "LegR": P(1.0, -1.75), "ArmL": P(-2.55, 0.9), "ArmR": P(2.55, 0.9), "Face": P(0, 1.9)}

def glyph_character():
    bools = ["poppedOut", "isWalking", "isHopping", "isTaunting", "isDancing", "isFlipping", "dancing", "walking", "held"]
    triggers = ["wrongAnswer", "isGrabbed", "isReleased"]
    params = [{"name": b, "type": "bool"} for b in bools] + [{"name": t, "type": "trigger"} for t in triggers]
    params.append({"name": "FacingRight", "type": "float", "default": 1})
    rest = [track("", "localScale", (0, S(1)))] + [track(l, "localScale", (0, S(1))) for l in LIMBS]
    clips = [
        clip("in", 0.1, True, *[track(l, "localScale", (0, S(0))) for l in LIMBS]),
        clip("popOut", 0.45, False, *[track(l, "localScale", (0, S(0)), (0.3, S(1.2)), (0.45, S(1))) for l in LIMBS],
             track("", "localScale", (0, S(1.1, 0.9)), (0.2, S(0.95, 1.05)), (0.45, S(1)))),
        clip("idle", 1.6, True, *[track(l, "localScale", (0, S(1))) for l in LIMBS],
             track("", "localScale", (0, S(1)), (0.8, S(1.03, 0.97)), (1.6, S(1))),
             track("ArmL", "localEulerAngles", (0, R(0)), (0.8, R(-8)), (1.6, R(0))),
             track("ArmR", "localEulerAngles", (0, R(0)), (0.8, R(8)), (1.6, R(0)))),
        clip("walk", 0.5, True, *rest,
             track("", "localPosition", (0, P(0, 0)), (0.125, P(0, 0.18)), (0.25, P(0, 0)), (0.375, P(0, 0.18)), (0.5, P(0, 0))),
             track("LegL", "localEulerAngles", (0, R(25)), (0.25, R(-25)), (0.5, R(25))),
             track("LegR", "localEulerAngles", (0, R(-25)), (0.25, R(25)), (0.5, R(-25))),
             track("ArmL", "localEulerAngles", (0, R(-20)), (0.25, R(20)), (0.5, R(-20))),
             track("ArmR", "localEulerAngles", (0, R(20)), (0.25, R(-20)), (0.5, R(20))),
             {"path": "", "property": "localEulerAngles", "keys": [{"time": 0, "value": R(3)}, {"time": 0.25, "value": R(-3)}, {"time": 0.5, "value": R(3)}]}),
        clip("hop", 0.6, True, *rest,
             track("", "localPosition", (0, P(0, 0)), (0.3, P(0, 1.2)), (0.6, P(0, 0))),
             track("", "localScale", (0, S(1.12, 0.88)), (0.12, S(0.92, 1.08)), (0.48, S(1)), (0.6, S(1.12, 0.88)))),
        clip("taunt", 0.5, True, *rest,
             track("", "localEulerAngles", (0, R(-10)), (0.25, R(10)), (0.5, R(-10))),
             track("ArmL", "localEulerAngles", (0, R(40)), (0.25, R(-10)), (0.5, R(40))),
             track("ArmR", "localEulerAngles", (0, R(-40)), (0.25, R(10)), (0.5, R(-40)))),
        clip("dance", 0.8, True, *rest,
             track("", "localPosition", (0, P(-0.3, 0)), (0.2, P(0, 0.3)), (0.4, P(0.3, 0)), (0.6, P(0, 0.3)), (0.8, P(-0.3, 0))),
             track("ArmL", "localEulerAngles", (0, R(-60)), (0.4, R(20)), (0.8, R(-60))),
             track("ArmR", "localEulerAngles", (0, R(-20)), (0.4, R(60)), (0.8, R(-20)))),
        clip("flip", 0.7, True, *rest,
             track("", "localPosition", (0, P(0, 0)), (0.35, P(0, 1.6)), (0.7, P(0, 0))),
             track("", "localEulerAngles", (0, R(0)), (0.175, R(90)), (0.35, R(180)), (0.525, R(270)), (0.7, R(360)))),
        clip("wrong", 1.2, False, *rest,
             track("", "localEulerAngles", (0, R(0)), (0.15, R(12)), (0.3, R(-12)), (0.45, R(9)), (0.6, R(-6)), (0.8, R(0))),
             track("Face", "localScale", (0, S(1)), (0.3, S(1.1, 0.8)), (1.2, S(1)))),
        clip("held", 0.6, True, *rest,
             track("LegL", "localEulerAngles", (0, R(15)), (0.3, R(-15)), (0.6, R(15))),
             track("LegR", "localEulerAngles", (0, R(-15)), (0.3, R(15)), (0.6, R(-15))),
             track("ArmL", "localEulerAngles", (0, R(-70)), (0.6, R(-70))),
             track("ArmR", "localEulerAngles", (0, R(70)), (0.6, R(70)))),
    ]
    states = [{"name": n, "clip": c} for n, c in [("In", "in"), ("PopOut", "popOut"), ("Idle", "idle"), ("Walk", "walk"), ("Hop", "hop"),
                                                  ("Taunt", "taunt"), ("Dance", "dance"), ("Flip", "flip"), ("Wrong", "wrong"), ("Held", "held")]]
    t = [
        {"from": "In", "to": "PopOut", "duration": 0, "conditions": when("poppedOut")},
        {"from": "PopOut", "to": "Idle", "duration": 0.1, "exitTime": 1},
        {"from": "any", "to": "In", "duration": 0.1, "conditions": when("poppedOut", "ifnot")},
        {"from": "any", "to": "Held", "duration": 0.1, "conditions": when("isGrabbed")},
        {"from": "Held", "to": "Idle", "duration": 0.1, "conditions": when("isReleased")},
        {"from": "any", "to": "Wrong", "duration": 0.05, "conditions": when("wrongAnswer")},
        {"from": "Wrong", "to": "Idle", "duration": 0.1, "exitTime": 1},
    ]
    for b, s in [("isWalking", "Walk"), ("walking", "Walk"), ("isHopping", "Hop"), ("isTaunting", "Taunt"), ("isDancing", "Dance"),
                 ("dancing", "Dance"), ("isFlipping", "Flip")]:
        t.append({"from": "Idle", "to": s, "duration": 0.1, "conditions": when(b) + when("poppedOut")})
        t.append({"from": s, "to": "Idle", "duration": 0.1, "conditions": when(b, "ifnot")})
    save("GlyphCharacter", {"parameters": params, "clips": clips, "states": states, "defaultState": "In", "transitions": t})

def parachute_glyph():
    params = [{"name": "IsOn", "type": "bool"}, {"name": "Grabbed", "type": "bool"},
              {"name": "DropIntoBox", "type": "trigger"}, {"name": "Fall", "type": "trigger"}]
    clips = [
        clip("hang", 0.1, True, track("Balloon", "localScale", (0, S(0.3))), track("Balloon", "active", (0, True))),
        clip("inflate", 0.5, False, track("Balloon", "localScale", (0, S(0.3)), (0.35, S(1.15, 0.95)), (0.5, S(1)))),
        clip("float", 2.4, True, track("Balloon", "localScale", (0, S(1))),
             track("", "localEulerAngles", (0, R(-6)), (1.2, R(6)), (2.4, R(-6)))),
        clip("grabbed", 0.4, True, track("Balloon", "active", (0, False)),
             track("", "localEulerAngles", (0, R(-10)), (0.2, R(10)), (0.4, R(-10)))),
        clip("dangle", 1.2, True, track("Balloon", "active", (0, False)),
             track("", "localEulerAngles", (0, R(-4)), (0.6, R(4)), (1.2, R(-4)))),
        clip("drop", 0.8, False, track("Balloon", "active", (0, False)),
             track("", "localScale", (0, S(1)), (0.5, S(0.9, 1.1)), (0.8, S(0.6))), track("", "localEulerAngles", (0, R(0)))),
        clip("fall", 0.8, True, track("Balloon", "active", (0, False)),
             track("", "localEulerAngles", (0, R(0)), (0.4, R(180)), (0.8, R(360)))),
    ]
    states = [{"name": n, "clip": c} for n, c in [("Hang", "hang"), ("Inflate", "inflate"), ("Float", "float"), ("Grabbed", "grabbed"),
                                                  ("Dangle", "dangle"), ("DropIntoBox", "drop"), ("Fall", "fall")]]
    t = [
        {"from": "Hang", "to": "Inflate", "duration": 0, "conditions": when("IsOn")},
        {"from": "Inflate", "to": "Float", "duration": 0.1, "exitTime": 1},
        {"from": "any", "to": "Grabbed", "duration": 0.05, "conditions": when("Grabbed")},
        {"from": "Grabbed", "to": "Dangle", "duration": 0.1, "conditions": when("Grabbed", "ifnot")},
        {"from": "any", "to": "DropIntoBox", "duration": 0.05, "conditions": when("DropIntoBox")},
        {"from": "any", "to": "Fall", "duration": 0.05, "conditions": when("Fall")},
    ]
    save("ParachuteGlyph", {"parameters": params, "clips": clips, "states": states, "defaultState": "Hang", "transitions": t})

def effect(name, length, *tracks):
    params = [{"name": "animSpeed", "type": "float", "default": 1}]
    save(name, {"parameters": params, "clips": [clip("play", length, False, *tracks)],
                "states": [{"name": "Play", "clip": "play", "speedParameter": "animSpeed"}], "defaultState": "Play", "transitions": []})

glyph_character()
parachute_glyph()
effect("Pop", 0.45, track("", "localScale", (0, S(0.3)), (0.2, S(1.25)), (0.45, S(1.4))), track("", "alpha", (0, 1), (0.2, 1), (0.45, 0)))
effect("Splash", 0.9, track("", "localScale", (0, S(0.4, 0.1)), (0.3, S(1.1, 1.2)), (0.9, S(1.2, 0.9))), track("", "alpha", (0, 1), (0.5, 1), (0.9, 0)))
save("Cloud", {"clips": [clip("drift", 5, True, track("", "localScale", (0, S(1)), (2.5, S(1.04, 0.97)), (5, S(1))),
                               track("", "localPosition", (0, P(0, 0)), (2.5, P(0, 0.08)), (5, P(0, 0))))],
               "states": [{"name": "Drift", "clip": "drift"}], "defaultState": "Drift", "transitions": []})

# A shape object: hidden until "Appear" (its outline draws in, then the picture pops into it), breathing while
# shown, shrinking away on "Disappear".
save("ShapeObject", {
    "parameters": [{"name": "Appear", "type": "trigger"}, {"name": "Disappear", "type": "trigger"}],
    "clips": [clip("hidden", 0.1, True, track("", "localScale", (0, S(0))), track("Outline", "alpha", (0, 0))),
              clip("appear", 0.9, False, track("", "localScale", (0, S(1))), track("Outline", "alpha", (0, 0), (0.35, 1)),
                   track("Outline", "localScale", (0, S(1.3)), (0.35, S(1.05))),
                   track("Picture", "localScale", (0, S(0)), (0.35, S(0)), (0.7, S(1.15)), (0.9, S(1)))),
              clip("shown", 2, True, track("", "localScale", (0, S(1)), (1, S(1.04, 0.97)), (2, S(1))), track("Outline", "alpha", (0, 1)),
                   track("Outline", "localScale", (0, S(1.05))), track("Picture", "localScale", (0, S(1)))),
              clip("disappear", 0.5, False, track("", "localScale", (0, S(1)), (0.15, S(1.1)), (0.5, S(0))))],
    "states": [{"name": "Hidden", "clip": "hidden"}, {"name": "ObjectAppear", "clip": "appear"}, {"name": "Shown", "clip": "shown"},
               {"name": "ObjectDisappear", "clip": "disappear"}],
    "defaultState": "Hidden",
    "transitions": [{"from": "Hidden", "to": "ObjectAppear", "duration": 0, "conditions": when("Appear")},
                    {"from": "ObjectAppear", "to": "Shown", "duration": 0.1, "exitTime": 1},
                    {"from": "any", "to": "ObjectDisappear", "duration": 0.05, "conditions": when("Disappear")}]})
