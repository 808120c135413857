"""The writer of scene descriptions (the format is in src/Pawsley/README.md, "Scene descriptions"): a generator
adds objects in creation order and writes the file. The hub's description is one; a place of the role-play
world is a short script:

    sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
    from pawsley_scene import Scene, image

    scene = Scene()
    scene.add("Floor", size=(1920, 1080), cdata=image("Places/Street/Floor"))
    scene.add("Door", (400, -120), (200, 320), parent="Floor", cdata={"Door": {"Opens": "Pizzeria"}})
    scene.write_place("Street")   # content/Resources/Places/Street.json
"""
import json
import os

from pawsley_art import RESOURCES, write_text

PLACES = os.path.join(RESOURCES, "Places")


def image(sprite, colour=(1, 1, 1, 1)):
    """The "Image" slot: the art key of the picture and its tint (r, g, b, a from 0 to 1)."""
    r, g, b, a = colour
    return {"Image": {"SpriteName": sprite, "ImageColor": {"r": r, "g": g, "b": b, "a": a}}}


class Scene:
    """The settings and objects of one description."""

    def __init__(self, settings=None):
        self.settings = dict(settings or {})
        self.objects = []

    def add(self, name, pos=(0, 0), size=(0, 0), rot=0.0, scale=1.0, parent="", cdata=None, prefab=False, rotator=False, **extra):
        """Adds an object (after its parent): position (x, y) rounded to 0.01, UI size, z rotation in degrees
        (rounded to 0.001), uniform scale, the parent's name, its component slots; prefab: a copy of the template
        of its name; rotator: the "Rotator" slot. extra holds other fields of the format ("Rect", "Active",
        "Pivot", ...) as written. Returns the object's dictionary."""
        o = {"Name": name, "Position": {"x": round(pos[0], 2), "y": round(pos[1], 2), "z": 0},
             "Size": {"x": size[0], "y": size[1]}, "Rotation": {"x": 0, "y": 0, "z": round(rot, 3)},
             "Scale": {"x": scale, "y": scale, "z": 1}, "ParentName": parent, "CData": cdata or {}}
        if prefab:
            o["IsPrefab"] = True
        if rotator:
            o["IsRotator"] = True
        o.update(extra)
        self.objects.append(o)
        return o

    def data(self):
        return {"Settings": self.settings, "ObjectList": self.objects}

    def write(self, path):
        """Writes the description to path (one-space indent, a closing newline)."""
        return write_text(path, json.dumps(self.data(), indent=1) + "\n")

    def write_place(self, place):
        """Writes a place's description, content/Resources/Places/<place>.json, where the app's place loader reads it."""
        return self.write(os.path.join(PLACES, place + ".json"))
