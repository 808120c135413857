#!/usr/bin/env python3
"""Writes the content grid's UI content: the containers "UIContent_ContentGrid", "..._Thumbnails",
"..._Banners" and "..._BannerAnimations", the templates of the "new" badge, the shine and the banner's two
figures (small skeletons), the soft ambient loop (made with sox), and their catalog entries. The pictures
come from tools/art/content_grid_art.py, the voice-overs from tools/voice/content_grid_voices.py.

    python3 tools/content/content_grid_content.py
"""
import hashlib
import json
import os
import subprocess
import sys

sys.path.insert(0, os.path.dirname(__file__))
import catalog_lines  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content", "Content")
THUMBS = os.path.join(ROOT, "content", "Art", "ContentGrid", "Thumbnails")
CONTAINER_CLASS = "Quenby.Pawsley.Misc.UIContentContainer"


def guid(key):
    return hashlib.md5(key.encode("utf-8")).hexdigest()


def write_json(relative, data):
    path = os.path.join(CONTENT, relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(data, f, indent=2, ensure_ascii=False)
        f.write("\n")
    return path


entries = {}


def container(name, contents):
    path = write_json("UI/Containers/" + name + ".json", {"Contents": contents})
    entries[name] = {"file": "UI/Containers/" + name + ".json", "type": "data", "class": CONTAINER_CLASS, "labels": ["UI"],
                     "size": os.path.getsize(path), "remote": False, "guid": guid(name)}


def template(key, data):
    path = write_json(key + ".json", data)
    entries[key] = {"file": key + ".json", "type": "template", "labels": ["UI"], "size": os.path.getsize(path), "remote": False, "guid": guid(key)}


def skeleton(name, sprite, width, height, animation, y=0):
    write_json("Skeletons/" + name + ".json", {
        "name": name, "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "body", "parent": "root", "y": y}],
        "slots": [{"name": "body", "bone": "body", "attachment": "body"}],
        "skins": {"default": {"body": {"body": {"sprite": sprite, "width": width, "height": height}}}},
        "animations": {"idle": animation},
    })


def ambient_loop():
    """Eight seconds of a soft music-box tune over a warm pad, quiet enough to sit under voice-overs."""
    path = os.path.join(ROOT, "content", "Resources", "Audio", "ContentGrid", "AmbientLoop.ogg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    tmp = path + ".parts"
    os.makedirs(tmp, exist_ok=True)
    notes = ["C5", "E5", "G5", "E5", "F5", "A5", "G5", "E5", "D5", "F5", "E5", "C5", "D5", "G4", "C5", "C5"]
    parts = []
    for i, n in enumerate(notes):
        p = os.path.join(tmp, f"n{i:02}.wav")
        subprocess.run(["sox", "-n", "-r", "22050", "-c", "1", p, "synth", "0.5", "sine", n, "fade", "q", "0.01", "0.5", "0.45", "gain", "-16"], check=True)
        parts.append(p)
    melody = os.path.join(tmp, "melody.wav")
    subprocess.run(["sox"] + parts + [melody], check=True)
    pad = os.path.join(tmp, "pad.wav")
    subprocess.run(["sox", "-n", "-r", "22050", "-c", "1", pad, "synth", "8", "sine", "C3", "sine", "G3", "tremolo", "0.25", "40", "fade", "q", "0.5", "8", "0.5", "gain", "-24"], check=True)
    subprocess.run(["sox", "-m", melody, pad, "-r", "22050", "-c", "1", path, "reverb", "30", "trim", "0", "8"], check=True)
    for p in os.listdir(tmp):
        os.remove(os.path.join(tmp, p))
    os.rmdir(tmp)
    return "clip:Audio/ContentGrid/AmbientLoop"


def main():
    t = "UI/Templates/ContentGrid/"
    template(t + "NewBanner", {
        "name": "NewBanner", "rect": True, "sizeDelta": [220, 210],
        "components": [{"type": "Engine.UI.Image", "Sprite": "ContentGrid/NewBadge", "RaycastTarget": False}],
        "children": [{"name": "Label", "rect": True, "sizeDelta": [200, 90], "anchoredPosition": [0, 8],
                      "components": [{"type": "Engine.UI.TextGraphic", "Text": "NEW", "FontKey": "LT", "FontSize": 54, "Bold": True,
                                      "Color": {"r": 1, "g": 1, "b": 1, "a": 1}, "RaycastTarget": False}]}],
    })
    skeleton("ContentGrid_Shine", "ContentGrid/Shine", 400, 400, {
        "duration": 1.7,
        "bones": {"body": {
            "scale": [{"time": 0, "x": 0.2, "y": 0.2}, {"time": 0.5, "x": 1.15, "y": 1.15}, {"time": 1.0, "x": 0.85, "y": 0.85}, {"time": 1.7, "x": 0.2, "y": 0.2}],
            "rotate": [{"time": 0, "angle": 0}, {"time": 1.7, "angle": 90}]}}})
    template(t + "Shine_1", {"name": "Shine_1", "rect": True, "sizeDelta": [400, 400],
                             "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": "ContentGrid_Shine", "AnimationName": "idle"}]})
    skeleton("ContentGrid_Bunny", "ContentGrid/Banner_Bunny", 300, 450, {
        "duration": 1.6,
        "bones": {"body": {
            "translate": [{"time": 0, "x": 0, "y": 0}, {"time": 0.4, "x": 0, "y": 36}, {"time": 0.8, "x": 0, "y": 0}, {"time": 1.6, "x": 0, "y": 0}],
            "scale": [{"time": 0, "x": 1.06, "y": 0.94}, {"time": 0.2, "x": 0.97, "y": 1.04}, {"time": 0.8, "x": 1.06, "y": 0.94}, {"time": 1.0, "x": 1, "y": 1}, {"time": 1.6, "x": 1.06, "y": 0.94}]}}})
    template(t + "Banner_Bunny", {"name": "Banner_Bunny", "rect": True, "sizeDelta": [300, 450],
                                  "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": "ContentGrid_Bunny", "AnimationName": "idle"}]})
    skeleton("ContentGrid_Bird", "ContentGrid/Banner_Bird", 300, 400, {
        "duration": 2.0,
        "bones": {"body": {
            "translate": [{"time": 0, "x": 0, "y": 0}, {"time": 1.0, "x": 0, "y": 24}, {"time": 2.0, "x": 0, "y": 0}],
            "rotate": [{"time": 0, "angle": -5}, {"time": 1.0, "angle": 5}, {"time": 2.0, "angle": -5}]}}})
    template(t + "Banner_Bird", {"name": "Banner_Bird", "rect": True, "sizeDelta": [300, 400],
                                 "components": [{"type": "Engine.Animation.SkeletonAnimation", "SkeletonDataKey": "ContentGrid_Bird", "AnimationName": "idle"}]})

    band = "UI_World_GridView_Background_"
    container("UIContent_ContentGrid", {
        band + "Blue": "sprite:ContentGrid/Band_Blue",
        band + "Magenta": "sprite:ContentGrid/Band_Magenta",
        band + "Emerald": "sprite:ContentGrid/Band_Emerald",
        band + "Purple": "sprite:ContentGrid/Band_Purple",
        band + "Wave_1": "sprite:ContentGrid/Wave_1",
        band + "Wave_2": "sprite:ContentGrid/Wave_2",
        band + "Stars": "sprite:ContentGrid/Stars",
        "UI_World_GridView_CardName_Background": "sprite:ContentGrid/CardName",
        "UI_World_GridView_BackButton": "sprite:ContentGrid/BackButton",
        "NewBanner": "template:" + t + "NewBanner",
        "Shine_1": "template:" + t + "Shine_1",
        "AmbientLoop": ambient_loop(),
    })
    thumbs = {"Thumbnail_" + os.path.splitext(f)[0]: "sprite:ContentGrid/Thumbnails/" + os.path.splitext(f)[0]
              for f in sorted(os.listdir(THUMBS)) if f.endswith(".svg")}
    container("UIContent_ContentGrid_Thumbnails", thumbs)
    container("UIContent_ContentGrid_Banners", {"Banner_Welcome": "sprite:ContentGrid/Banner_Welcome"})
    container("UIContent_ContentGrid_BannerAnimations", {"Banner_Bunny": "template:" + t + "Banner_Bunny", "Banner_Bird": "template:" + t + "Banner_Bird"})
    catalog_lines.set_entries(entries)
    print(len(entries), "entries")


if __name__ == "__main__":
    main()
