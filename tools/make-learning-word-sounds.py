#!/usr/bin/env python3
"""Speaks the alphabet game's words (content/Resources/Learning/Words.json) with espeak-ng in each language and
writes them as small Ogg files under content/Resources/Learning/Audio/Words/{language}/{letter index}_{word index}.ogg
(Debian packages espeak-ng and sox). Run again after changing the words; commit what it writes."""
import json, os, subprocess, sys, tempfile

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import RESOURCES, VOICES as VOICE  # noqa: E402

WORDS = json.load(open(os.path.join(RESOURCES, "Learning", "Words.json"), encoding="utf-8"))
OUT = os.path.join(RESOURCES, "Learning", "Audio", "Words")

with tempfile.TemporaryDirectory() as tmp:
    raw = os.path.join(tmp, "v.wav")
    for lang, letters in WORDS["languages"].items():
        folder = os.path.join(OUT, lang)
        os.makedirs(folder, exist_ok=True)
        for i, letter in enumerate(letters):
            for k, word in enumerate(letter["words"]):
                subprocess.run(["espeak-ng", "-v", VOICE[lang], "-s", "130", "-p", "60", "-w", raw, word["text"]], check=True)
                out = os.path.join(folder, f"{i:02d}_{k}.ogg")
                subprocess.run(["sox", raw, "-r", "22050", "-c", "1", "-C", "3", out, "gain", "-n", "-2", "silence", "1", "0.02", "0.5%", "reverse",
                                "silence", "1", "0.02", "0.5%", "reverse", "pad", "0.05", "0.1"], check=True)
