#!/usr/bin/env python3
"""Writes the ice-cream and pizza shops' containers with their catalogue lines: each shop's own content
("ZubaloContent_IceCreamShop", "ZubaloContent_PizzaShop": the soundtrack they share with the hairdresser) and
its voice-over pack per language ("ZubaloContent_IceCreamVO_<language>", "ZubaloContent_PizzaVO_<language>", the
lines of tools/lib/shop_voices.py, spoken by tools/make-shop-voices.py). The world's content list names them
(tools/make-world-entry-art.py). Usage: tools/make-shop-content.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import LANGUAGES, Catalog, write_container  # noqa: E402
import shop_voices as sv  # noqa: E402

SOUNDTRACK = {"ZubaloWorld_HairdresserSoundtrack": "clip:Audio/Zubalo/Street/ZubaloWorld_HairdresserSoundtrack"}


def main():
    cat = Catalog()
    for name, keys, vo in ((sv.ICE_CREAM_CONTENT, sv.ICE_CREAM, sv.ICE_CREAM_VO), (sv.PIZZA_CONTENT, sv.PIZZA, sv.PIZZA_VO)):
        write_container(name, dict(SOUNDTRACK), cat)
        for lang in LANGUAGES:
            write_container(vo + lang, {k: "clip:" + sv.FOLDER + lang + "/" + k for k in keys}, cat)
    cat.save()


if __name__ == "__main__":
    main()
