#!/usr/bin/env python3
"""Writes the content grid's UI content: the containers "UIContent_ContentGrid", "..._Thumbnails",
"..._Banners" and "..._BannerAnimations", the templates of the "new" badge, the shine and the banner's two
figures (small skeletons), and their catalog entries. The pictures come from tools/make-content-grid-art.py,
the voice-overs and the ambient loop from tools/make-content-grid-sounds.py.

    python3 tools/make-content-grid-content.py
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, Catalog, write_container, write_skeleton, write_template  # noqa: E402

THUMBS = os.path.join(ART, "ContentGrid", "Thumbnails")
catalog = Catalog()


def container(name, contents):
    write_container(name, contents, catalog, indent=2)


def template(key, data):
    write_template(key, data, catalog, indent=2)


def skeleton(name, sprite, width, height, animation, y=0):
    write_skeleton(name, {
        "name": name, "pixelsPerUnit": 1,
        "bones": [{"name": "root"}, {"name": "body", "parent": "root", "y": y}],
        "slots": [{"name": "body", "bone": "body", "attachment": "body"}],
        "skins": {"default": {"body": {"body": {"sprite": sprite, "width": width, "height": height}}}},
        "animations": {"idle": animation},
    }, indent=2)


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
        "AmbientLoop": "clip:Audio/ContentGrid/AmbientLoop",
    })
    thumbs = {"Thumbnail_" + os.path.splitext(f)[0]: "sprite:ContentGrid/Thumbnails/" + os.path.splitext(f)[0]
              for f in sorted(os.listdir(THUMBS)) if f.endswith(".svg")}
    container("UIContent_ContentGrid_Thumbnails", thumbs)
    container("UIContent_ContentGrid_Banners", {"Banner_Welcome": "sprite:ContentGrid/Banner_Welcome"})
    container("UIContent_ContentGrid_BannerAnimations", {"Banner_Bunny": "template:" + t + "Banner_Bunny", "Banner_Bird": "template:" + t + "Banner_Bird"})
    catalog.save()
    print(len(catalog.new), "entries")


if __name__ == "__main__":
    main()
