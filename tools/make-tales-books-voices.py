#!/usr/bin/env python3
"""Speaks the tales and picture books (tools/lib/tales_books.py) per language with espeak-ng: each tale as one Ogg
file, its sentences with a short pause after each, and beside it the tale's SubRip subtitles timed to that narration
(content/Resources/Audio/Media/Tales/<language>/, <tale>_Subtitle.srt); each book page's sentence as its own Ogg file
(content/Resources/Audio/Media/Books/<language>/); and the four page-turn rustles under content/Resources/bookflip/.
Needs espeak-ng, sox and vorbis-tools. Usage: tools/make-tales-books-voices.py"""
import os, subprocess, sys, tempfile
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import RESOURCES, VOICES  # noqa: E402
from tales_books import BOOK_FOLDER, BOOKS, PAUSE, TALE_FOLDER, TALES, srt  # noqa: E402

FORMAT = ["-r", "22050", "-c", "1", "-b", "16"]


def run(*args):
    subprocess.run(list(args), check=True)


def speak(voice, text, out, tmp):
    raw = os.path.join(tmp, "raw.wav")
    run("espeak-ng", "-v", voice, "-s", "140", "-w", raw, text)
    run("sox", raw, *FORMAT, out)


def length(wav):
    return float(subprocess.run(["soxi", "-D", wav], check=True, capture_output=True, text=True).stdout.strip())


def ogg(wav, out):
    os.makedirs(os.path.dirname(out), exist_ok=True)
    run("oggenc", "-Q", "-q", "2", "--serial", "1", "-o", out, wav)


with tempfile.TemporaryDirectory() as tmp:
    quiet = os.path.join(tmp, "quiet.wav")
    run("sox", "-n", *FORMAT, quiet, "trim", "0", str(PAUSE))
    for i, (lang, voice) in enumerate(VOICES.items()):
        for name, sentences in TALES.items():
            parts, lengths = [], []
            for j, texts in enumerate(sentences):
                wav = os.path.join(tmp, "s%d.wav" % j)
                speak(voice, texts[i], wav, tmp)
                lengths.append(length(wav))
                parts += [wav, quiet]
            tale = os.path.join(tmp, "tale.wav")
            run("sox", *parts, tale)
            folder = os.path.join(RESOURCES, TALE_FOLDER, lang)
            ogg(tale, os.path.join(folder, name + ".ogg"))
            with open(os.path.join(folder, name + "_Subtitle.srt"), "w", encoding="utf-8", newline="") as f:
                f.write(srt([t[i] for t in sentences], lengths))
        for name, pages in BOOKS.items():
            for p, (_, texts) in enumerate(pages):
                wav = os.path.join(tmp, "page.wav")
                speak(voice, texts[i], wav, tmp)
                ogg(wav, os.path.join(RESOURCES, BOOK_FOLDER, lang, "%s_%d.ogg" % (name, p)))
    # Page turns: a short rustle of filtered noise, each a little different.
    for n, (colour, ms, low) in {1: ("pinknoise", 0.35, 900), 3: ("brownnoise", 0.45, 700), 4: ("pinknoise", 0.3, 1200), 7: ("whitenoise", 0.4, 600)}.items():
        wav = os.path.join(tmp, "turn.wav")
        run("sox", "-n", *FORMAT, wav, "synth", str(ms), colour, "vol", "0.35", "highpass", str(low), "lowpass", "5000",
            "fade", "q", "0.05", str(ms), "0.2")
        ogg(wav, os.path.join(RESOURCES, "bookflip", "Book_Page_Turn_0%d.ogg" % n))
