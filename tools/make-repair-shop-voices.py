#!/usr/bin/env python3
"""Speaks the repair shop's lines (tools/lib/repair_shop_voices.py) per language
with espeak-ng as small Ogg files under content/Resources/Audio/Zubalo/RepairShop/VO/<language>. Needs espeak-ng, sox and
vorbis-tools.
Usage: tools/make-repair-shop-voices.py"""
import os, subprocess, sys, tempfile
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import RESOURCES, VOICES  # noqa: E402
from repair_shop_voices import FOLDER, LINES  # noqa: E402

with tempfile.TemporaryDirectory() as tmp:
    raw, wav = os.path.join(tmp, "raw.wav"), os.path.join(tmp, "v.wav")
    for i, (lang, voice) in enumerate(VOICES.items()):
        folder = os.path.join(RESOURCES, FOLDER, lang)
        os.makedirs(folder, exist_ok=True)
        for key, texts in LINES.items():
            subprocess.run(["espeak-ng", "-v", voice, "-s", "140", "-w", raw, texts[i]], check=True)
            subprocess.run(["sox", raw, "-r", "22050", "-c", "1", "-b", "16", wav], check=True)
            subprocess.run(["oggenc", "-Q", "-q", "2", "--serial", "1", "-o", os.path.join(folder, key + ".ogg"), wav], check=True)
