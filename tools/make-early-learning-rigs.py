#!/usr/bin/env python3
"""Writes the skeletons of the early-learning scene games (content/Content/Skeletons/*.json, the engine's
skeleton format) from the pictures of tools/make-early-learning-art.py: the compare characters, the sorting
trucks and objects, the colour card and its paint bucket, the shape card, and the sequencing vehicle with
its slot board and throw effect. Animation, slot and skin names are the ones the games ask for. Run again
only to change them; commit what it writes."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import write_skeleton  # noqa: E402

def key(rel):
    """The picture key of tools/make-early-learning-art.py's drawing "Game/Part/Name"."""
    return os.path.dirname(rel) + "/" + rel.replace("/", "")

def att(sprite, w, h, x=0, y=0, **kw):
    a = {"sprite": key(sprite), "x": x, "y": y, "width": w, "height": h}
    a.update(kw)
    return a

def keys(kind, frames):
    out = []
    for f in frames:
        t, *v = f
        if kind == "rotate": out.append({"time": t, "angle": v[0]})
        else: out.append({"time": t, "x": v[0], "y": v[1]})
    return out

def anim(duration, **bones):
    a = {"duration": duration, "bones": {}}
    for bone, tl in bones.items():
        a["bones"][bone] = {k: keys(k, v) for k, v in tl.items()}
    return a

def save(name, data):
    write_skeleton(name, {"name": name, "pixelsPerUnit": 100, **data}, newline=False)

BREATHE = {"scale": [(0, 1, 1), (0.8, 1.03, 0.97), (1.6, 1, 1)]}
HOP = {"translate": [(0, 0, 0), (0.2, 0, 30), (0.4, 0, 0), (0.6, 0, 16), (0.8, 0, 0)], "scale": [(0, 1, 1), (0.1, 1.06, 0.94), (0.3, 0.96, 1.04), (0.8, 1, 1)]}
SHAKE = {"rotate": [(0, 0), (0.15, 8), (0.3, -8), (0.45, 6), (0.6, -4), (0.8, 0)]}

def compare_character(name, folder):
    bones = [{"name": "root"}, {"name": "body", "parent": "root", "y": 160}, {"name": "head", "parent": "body", "y": 170},
             {"name": "armL", "parent": "body", "x": -110, "y": 40}, {"name": "armR", "parent": "body", "x": 110, "y": 40}]
    slots = [{"name": s, "bone": b, "attachment": s} for s, b in [("armL", "armL"), ("body", "body"), ("head", "head"), ("armR", "armR")]]
    skin = {"armL": {"armL": att(f"{folder}/Arm", 80, 160, y=-40, rotation=-20)},
            "body": {"body": att(f"{folder}/Body", 300, 320)},
            "head": {"head": att(f"{folder}/Head", 300, 280, y=30)},
            "armR": {"armR": att(f"{folder}/Arm", 80, 160, y=-40, rotation=20)}}
    animations = {
        "Idle": anim(1.6, body=BREATHE, head={"rotate": [(0, 0), (0.8, 3), (1.6, 0)]}),
        "Durma": anim(0.6, body={"translate": [(0, 0, 0), (0.2, 0, -14), (0.6, 0, 0)]}, head={"rotate": [(0, -6), (0.3, 4), (0.6, 0)]}),
        "Olumlu": anim(0.8, body=HOP, armL={"rotate": [(0, 0), (0.2, -120), (0.6, -120), (0.8, 0)]}, armR={"rotate": [(0, 0), (0.2, 120), (0.6, 120), (0.8, 0)]}),
        "Olumsuz": anim(0.8, head=SHAKE, body={"scale": [(0, 1, 1), (0.2, 1.02, 0.96), (0.8, 1, 1)]}),
    }
    save(name, {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations})

SORT_SKINS = ["Canta", "Cizme", "Dolap", "Gitar", "Kitap", "Koltuk", "Kova", "Sandalye", "Sandalye2", "Supurge", "Top"]

def sorting_object():
    bones = [{"name": "root"}, {"name": "body", "parent": "root"}]
    slots = [{"name": "Renk", "bone": "body"}, {"name": "Detay", "bone": "body"}]
    skins = {"default": {}}
    for s in SORT_SKINS:
        skins[s] = {"Renk": {"Renk": att(f"SortingColors/Objects/{s}", 200, 200)}, "Detay": {"Detay": att(f"SortingColors/Objects/{s}_Detail", 200, 200)}}
    slots[0]["attachment"] = "Renk"; slots[1]["attachment"] = "Detay"
    animations = {"Idle": anim(1.6, body=BREATHE)}
    save("SortingColorsObject", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

def sorting_truck():
    bones = [{"name": "root"}, {"name": "chassis", "parent": "root", "y": 110}, {"name": "wheelB", "parent": "root", "x": -170, "y": 70},
             {"name": "wheelF", "parent": "root", "x": 250, "y": 70}]
    order = [("Bed", "chassis", "Renk", att("SortingColors/Truck/Bed", 520, 220, x=-90, y=90)),
             ("Cabin", "chassis", "Renk2", att("SortingColors/Truck/Cabin", 240, 260, x=290, y=110)),
             ("Window", "chassis", "Cam", att("SortingColors/Truck/Window", 150, 110, x=300, y=160)),
             ("Door", "chassis", "Renk3", att("SortingColors/Truck/Door", 120, 140, x=280, y=40)),
             ("Bumper", "chassis", "Renk4", att("SortingColors/Truck/Bumper", 220, 50, x=300, y=-40)),
             ("Light", "chassis", "Far", att("SortingColors/Truck/Light", 50, 40, x=400, y=0))]
    slots = [{"name": "Golge", "bone": "root", "attachment": "Golge"}, {"name": "TekerArka", "bone": "wheelB", "attachment": "Teker"},
             {"name": "TekerOn", "bone": "wheelF", "attachment": "Teker"}]
    skin = {"Golge": {"Golge": att("SortingColors/Truck/Shadow", 720, 60, x=40, y=10)},
            "TekerArka": {"Teker": att("SortingColors/Truck/Wheel", 140, 140)}, "TekerOn": {"Teker": att("SortingColors/Truck/Wheel", 140, 140)}}
    for _, bone, slot, a in order:
        slots.insert(1, {"name": slot, "bone": bone, "attachment": slot}) if False else slots.append({"name": slot, "bone": bone, "attachment": slot})
        skin[slot] = {slot: a}
    # Wheels drawn above the bed.
    slots = [slots[0]] + slots[3:] + slots[1:3]
    roll = {"rotate": [(0, 0), (0.5, -180), (1, -360)]}
    bump = {"translate": [(0, 0, 0), (0.25, 0, 6), (0.5, 0, 0), (0.75, 0, 4), (1, 0, 0)]}
    animations = {
        "Giris": anim(1, chassis=bump, wheelB=roll, wheelF=roll),
        "Durma": anim(0.6, chassis={"rotate": [(0, 0), (0.2, -3), (0.4, 1.5), (0.6, 0)]}),
        "Idle": anim(1.6, chassis={"scale": [(0, 1, 1), (0.8, 1, 1.015), (1.6, 1, 1)]}),
        "Olumlu": anim(0.8, chassis={"translate": [(0, 0, 0), (0.2, 0, 26), (0.4, 0, 0), (0.6, 0, 10), (0.8, 0, 0)]}),
    }
    save("SortingColorsTruck", {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations})

CARD_SKINS = ["Araba", "Balon", "Ceket", "Defter", "Hediye", "Kupa", "Pantolon", "Sapka", "Semsiye", "Top"]

def colour_card():
    bones = [{"name": "root"}, {"name": "card", "parent": "root"}]
    slots = [{"name": "Kart", "bone": "card", "attachment": "Kart"}, {"name": "KartRenk1", "bone": "card", "attachment": "KartRenk1"},
             {"name": "KartRenk2", "bone": "card", "attachment": "KartRenk2"}, {"name": "Arka", "bone": "card"},
             {"name": "Obje", "bone": "card"}, {"name": "ObjeDetay", "bone": "card"}]
    default = {"Kart": {"Kart": att("FlashcardColors/Card/Frame", 320, 420, y=-10)},
               "KartRenk1": {"KartRenk1": att("FlashcardColors/Card/Face", 280, 360)},
               "KartRenk2": {"KartRenk2": att("FlashcardColors/Card/Rim", 320, 400)},
               "Arka": {"Arka": att("FlashcardColors/Card/Back", 320, 400)}}
    skins = {"default": default}
    for s in CARD_SKINS:
        sprite = "FlashcardColors/Objects/" + s
        skins[s] = {"Obje": {"Obje": att(sprite, 220, 220)}, "ObjeDetay": {"ObjeDetay": att(sprite + "_Detail", 220, 220)}}
    flip = {"scale": [(0, 1, 1), (0.25, 0.02, 1), (0.5, 1, 1)]}
    animations = {
        "KartIdle": anim(1.6, card=BREATHE),
        "KartBuyume": anim(0.6, card={"scale": [(0, 1, 1), (0.3, 1.12, 1.12), (0.6, 1, 1)]}),
        "KartDonus": {**anim(0.5, card=flip), "slots": {
            "Arka": {"attachment": [{"time": 0, "name": "Arka"}, {"time": 0.25, "name": None}]},
            "Obje": {"attachment": [{"time": 0, "name": None}, {"time": 0.25, "name": "Obje"}]},
            "ObjeDetay": {"attachment": [{"time": 0, "name": None}, {"time": 0.25, "name": "ObjeDetay"}]},
            "KartRenk1": {"attachment": [{"time": 0, "name": "KartRenk1"}, {"time": 0.25, "name": None}]}}},
    }
    save("FlashcardColorsCard", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

def paint_bucket():
    bones = [{"name": "root"}, {"name": "bucket", "parent": "root"}, {"name": "paint", "parent": "bucket", "x": -120, "y": 40}]
    slots = [{"name": "Kova", "bone": "bucket", "attachment": "Kova"}, {"name": "KovaRenk", "bone": "bucket", "attachment": "KovaRenk"},
             {"name": "KovaDetay", "bone": "bucket", "attachment": "KovaDetay"}, {"name": "Boya", "bone": "paint"}]
    skin = {"Kova": {"Kova": att("FlashcardColors/Bucket/Body", 220, 240)},
            "KovaRenk": {"KovaRenk": att("FlashcardColors/Bucket/Paint", 180, 60, y=60)},
            "KovaDetay": {"KovaDetay": att("FlashcardColors/Bucket/Detail", 220, 240)},
            "Boya": {"Boya": att("FlashcardColors/Splash", 260, 160)}}
    pour = {"rotate": [(0, 0), (0.4, 70), (1, 70)]}
    animations = {
        "Kova_Idle": anim(1.6, bucket=BREATHE),
        "Kova_Boya": {**anim(1, bucket=pour), "slots": {"Boya": {"attachment": [{"time": 0, "name": None}, {"time": 0.4, "name": "Boya"}]}}},
        "Kova_Boya_Idle": {**anim(1, bucket={"rotate": [(0, 70), (1, 0)]}), "slots": {"Boya": {"attachment": [{"time": 0, "name": "Boya"}, {"time": 0.5, "name": None}]}}},
    }
    save("FlashcardColorsBucket", {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations})

SHAPES = ["Circle", "Square", "Triangle", "Star", "Heart", "Rectangle", "Oval", "Diamond"]

def shape_card():
    bones = [{"name": "root"}, {"name": "card", "parent": "root"}]
    slots = [{"name": "Kart", "bone": "card", "attachment": "Kart"}]
    skins = {"default": {}}
    for s in SHAPES:
        skins[s] = {"Kart": {"Kart": att(f"FlashcardShapes/Card/{s}", 320, 400), "KartDolu": att(f"FlashcardShapes/Card/{s}_Filled", 320, 400)}}
    filled = {"Kart": {"attachment": [{"time": 0, "name": "KartDolu"}]}}
    def turn(axis_frames):
        return {**anim(0.6, card=axis_frames), "slots": filled}
    animations = {
        "KartIdle": anim(1.6, card=BREATHE),
        "KartIdle2": {**anim(1.6, card=BREATHE), "slots": {"Kart": {"attachment": [{"time": 0, "name": "Kart"}]}}},
        "KartBuyume": {**anim(0.6, card={"scale": [(0, 1, 1), (0.3, 1.12, 1.12), (0.6, 1, 1)]}), "slots": filled},
        "KartDonus": turn({"scale": [(0, 1, 1), (0.3, 0.02, 1), (0.6, 1, 1)]}),
        "KartDonus2": turn({"scale": [(0, 1, 1), (0.3, 1, 0.02), (0.6, 1, 1)]}),
        "KartDonus3": turn({"rotate": [(0, 0), (0.3, 180), (0.6, 360)], "scale": [(0, 1, 1), (0.3, 0.8, 0.8), (0.6, 1, 1)]}),
    }
    save("FlashcardShapesCard", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

def sequencing_vehicle():
    # The vehicle is the sorting truck in fixed colours, with its own names.
    bones = [{"name": "root"}, {"name": "chassis", "parent": "root", "y": 110}, {"name": "wheelB", "parent": "root", "x": -170, "y": 70},
             {"name": "wheelF", "parent": "root", "x": 250, "y": 70}]
    parts = [("Golge", "root", att("SortingColors/Truck/Shadow", 720, 60, x=40, y=10)),
             ("Kasa", "chassis", att("SortingColors/Truck/Bed", 520, 220, x=-90, y=90, color="F0545CFF")),
             ("Kabin", "chassis", att("SortingColors/Truck/Cabin", 240, 260, x=290, y=110, color="FFD23FFF")),
             ("Cam", "chassis", att("SortingColors/Truck/Window", 150, 110, x=300, y=160)),
             ("Kapi", "chassis", att("SortingColors/Truck/Door", 120, 140, x=280, y=40, color="FF9A2EFF")),
             ("Tampon", "chassis", att("SortingColors/Truck/Bumper", 220, 50, x=300, y=-40, color="8B90A0FF")),
             ("TekerArka", "wheelB", att("SortingColors/Truck/Wheel", 140, 140)),
             ("TekerOn", "wheelF", att("SortingColors/Truck/Wheel", 140, 140))]
    slots = [{"name": n, "bone": b, "attachment": n} for n, b, _ in parts]
    skin = {n: {n: a} for n, _, a in parts}
    roll = {"rotate": [(0, 0), (0.5, -180), (1, -360)]}
    animations = {
        "ileri": anim(1, chassis={"translate": [(0, 0, 0), (0.25, 0, 6), (0.5, 0, 0), (0.75, 0, 4), (1, 0, 0)]}, wheelB=roll, wheelF=roll),
        "Durma": anim(0.6, chassis={"rotate": [(0, 0), (0.2, -3), (0.4, 1.5), (0.6, 0)]}),
        "Kus": anim(1.2, chassis={"scale": [(0, 1, 1), (0.3, 1.03, 0.97), (0.6, 1, 1), (0.9, 1.03, 0.97), (1.2, 1, 1)]}),
        "Idle": anim(1.6, chassis={"scale": [(0, 1, 1), (0.8, 1, 1.015), (1.6, 1, 1)]}),
        "Puzzle_At": anim(0.8, chassis={"rotate": [(0, 0), (0.3, 6), (0.5, -4), (0.8, 0)]}),
        "Olumlu": anim(0.8, chassis={"translate": [(0, 0, 0), (0.2, 0, 26), (0.4, 0, 0), (0.6, 0, 10), (0.8, 0, 0)]}),
        "Olumsuz": anim(0.8, chassis={"rotate": [(0, 0), (0.15, 3), (0.3, -3), (0.45, 2), (0.8, 0)]}),
    }
    save("SequencingCardsVehicle", {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations})
    # The slot board the vehicle carries: three or four card places.
    bones = [{"name": "root"}, {"name": "board", "parent": "root"}]
    slots = [{"name": "Tahta", "bone": "board", "attachment": "Tahta"}]
    # The board rides on a flat trailer whose wheels stand on the road; the picture reaches down below the board.
    skin = {"Tahta": {"Tahta": att("SequencingCards/Tray", 1500, 700, y=-150)}}
    rise = lambda: anim(0.6, board={"scale": [(0, 0.9, 0.9), (0.3, 1.05, 1.05), (0.6, 1, 1)]})
    save("SequencingCardsSlots", {"bones": bones, "slots": slots, "skins": {"default": skin},
                                  "animations": {"ileri2": anim(1, board={"translate": [(0, 0, 0), (0.5, 0, 4), (1, 0, 0)]}), "Durma": rise(), "Durma2": rise()}})
    bones = [{"name": "root"}, {"name": "puff", "parent": "root"}]
    slots = [{"name": "Efekt", "bone": "puff", "attachment": "Efekt"}]
    skin = {"Efekt": {"Efekt": att("FlashcardColors/Splash", 260, 160, color="FFF6E0FF")}}
    save("SequencingCardsEffect", {"bones": bones, "slots": slots, "skins": {"default": skin},
                                   "animations": {"Efekt": anim(0.6, puff={"scale": [(0, 0.2, 0.2), (0.3, 1.3, 1.3), (0.6, 0.01, 0.01)]})}})

EMOTIONS = ["Kizgin", "Mutlu", "Saskin", "Uzgun"]
ANIMAL_SKINS = ["Esek", "Hipo", "Kedi", "Koala", "Kopek1", "Kopek2", "Maymun", "Panda", "Tavsan"]

def emotions_animal():
    bones = [{"name": "root"}, {"name": "head", "parent": "root", "y": -10}, {"name": "shutter", "parent": "root", "y": 0}]
    slots = [{"name": "Pencere", "bone": "root", "attachment": "Pencere"}, {"name": "Kafa", "bone": "head", "attachment": "Kafa"},
             {"name": "Yuz", "bone": "head", "attachment": "Yuz_Mutlu"}, {"name": "Kepenk", "bone": "shutter", "attachment": "Kepenk"}]
    default = {"Pencere": {"Pencere": att("Emotions/Window", 360, 340)}, "Kepenk": {"Kepenk": att("Emotions/Shutter", 300, 270, y=10)},
               "Yuz": {"Yuz_" + e: att("Emotions/Faces/" + e, 240, 224) for e in EMOTIONS}}
    skins = {"default": {**default, "Kafa": {"Kafa": att("Emotions/Animals/Hipo", 240, 224)}}}
    for skin in ANIMAL_SKINS:
        skins[skin] = {"Kafa": {"Kafa": att("Emotions/Animals/" + skin, 240, 224)}}
    def face(e):
        return {"Yuz": {"attachment": [{"time": 0, "name": "Yuz_" + e}]}}
    animations = {}
    for e in EMOTIONS:
        animations["PencereAc_" + e] = {**anim(0.6, shutter={"translate": [(0, 0, 0), (0.5, 0, 300), (0.6, 0, 300)]}, head={"translate": [(0, 0, -30), (0.6, 0, 0)]}),
                                        "slots": {**face(e), "Kepenk": {"attachment": [{"time": 0, "name": "Kepenk"}, {"time": 0.5, "name": None}]}}}
        animations["Idle_" + e] = {**anim(1.6, head={"scale": [(0, 1, 1), (0.8, 1.03, 0.97), (1.6, 1, 1)]}, shutter={"translate": [(0, 0, 300)]}),
                                   "slots": {**face(e), "Kepenk": {"attachment": [{"time": 0, "name": None}]}}}
    animations["PencereKapa_Mutlu"] = {**anim(0.6, shutter={"translate": [(0, 0, 300), (0.5, 0, 0), (0.6, 0, 0)]}),
                                       "slots": {**face("Mutlu"), "Kepenk": {"attachment": [{"time": 0, "name": "Kepenk"}]}}}
    animations["Sato_Idle"] = {**anim(1.6, shutter={"translate": [(0, 0, 0)]}), "slots": {"Kepenk": {"attachment": [{"time": 0, "name": "Kepenk"}]}}}
    save("LogicEmotionsAnimal", {"bones": bones, "slots": slots, "skins": skins, "animations": animations})

def emotions_emoji():
    bones = [{"name": "root"}, {"name": "face", "parent": "root"}]
    slots = [{"name": "Emoji", "bone": "face", "attachment": "Emoji_Mutlu"}]
    skin = {"Emoji": {"Emoji_" + e: att("Emotions/Emoji/" + e, 300, 300) for e in EMOTIONS}}
    show = lambda e: {"Emoji": {"attachment": [{"time": 0, "name": "Emoji_" + e}]}}
    animations = {}
    for e in EMOTIONS:
        animations["EkranaGiris_" + e] = {**anim(0.8, face={"scale": [(0, 0.01, 0.01), (0.5, 1.15, 1.15), (0.8, 1, 1)], "rotate": [(0, -180), (0.5, 0)]}), "slots": show(e)}
        animations["Idle_" + e] = {**anim(1.6, face={"scale": [(0, 1, 1), (0.8, 1.04, 0.96), (1.6, 1, 1)]}), "slots": show(e)}
    animations["EkranCikis_Mutlu"] = {**anim(0.6, face={"scale": [(0, 1, 1), (0.2, 1.1, 1.1), (0.6, 0.01, 0.01)]}), "slots": show("Mutlu")}
    save("LogicEmotionsEmoji", {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations})

if __name__ == "__main__":
    compare_character("LetsCompareBear", "LetsCompare/Bear")
    compare_character("LetsCompareFox", "LetsCompare/Fox")
    sorting_object(); sorting_truck(); colour_card(); paint_bucket(); shape_card(); sequencing_vehicle()
    emotions_animal(); emotions_emoji()
    print("early-learning rigs written")
