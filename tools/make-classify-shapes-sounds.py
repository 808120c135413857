#!/usr/bin/env python3
"""Makes the classify-shapes game's sounds: its effects (synthesised with sox) and its voice-overs in
English, Spanish, Portuguese, Turkish and Arabic (espeak-ng). The results are small MP3 files under
content/Resources/Audio/ClassifyShapes that are committed; run this again only to change them.
Needs: sox, espeak-ng, ffmpeg."""
import os, shutil, subprocess, sys, tempfile

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import RESOURCES, VOICES  # noqa: E402

OUT = os.path.join(RESOURCES, "Audio", "ClassifyShapes")

# Shape kinds and colours in the game's order (kind index, colour index).
KINDS = {
    "en": ["circle", "square", "triangle", "star"],
    "es": ["círculo", "cuadrado", "triángulo", "estrella"],
    "pt": ["círculo", "quadrado", "triângulo", "estrela"],
}
PLURALS = {
    "en": ["circles", "squares", "triangles", "stars"],
    "es": ["todos los círculos", "todos los cuadrados", "todos los triángulos", "todas las estrellas"],
    "pt": ["todos os círculos", "todos os quadrados", "todos os triângulos", "todas as estrelas"],
}
FEMININE = [False, False, False, True]  # es, pt, ar: the star is feminine; ar: the circle too

def singular(lang, k):
    if lang == "en": return f"Tap the {KINDS['en'][k]}!"
    if lang == "es": return f"¡Toca {'la' if FEMININE[k] else 'el'} {KINDS['es'][k]}!"
    if lang == "pt": return f"Toque {'na' if FEMININE[k] else 'no'} {KINDS['pt'][k]}!"
    if lang == "tr": return ["Daireye dokun!", "Kareye dokun!", "Üçgene dokun!", "Yıldıza dokun!"][k]
    return ["المس الدائرة!", "المس المربع!", "المس المثلث!", "المس النجمة!"][k]

def plural(lang, k):
    if lang == "en": return f"Tap all the {PLURALS['en'][k]}!"
    if lang == "es": return f"¡Toca {PLURALS['es'][k]}!"
    if lang == "pt": return f"Toque em {PLURALS['pt'][k]}!"
    if lang == "tr": return ["Bütün dairelere dokun!", "Bütün karelere dokun!", "Bütün üçgenlere dokun!", "Bütün yıldızlara dokun!"][k]
    return ["المس كل الدوائر!", "المس كل المربعات!", "المس كل المثلثات!", "المس كل النجوم!"][k]

COLOURS_EN = ["red", "blue", "yellow", "green"]
COLOURS_TR = ["Kırmızı", "Mavi", "Sarı", "Yeşil"]
TR_DATIVE = ["daireye", "kareye", "üçgene", "yıldıza"]
ES_M = ["rojo", "azul", "amarillo", "verde"]; ES_F = ["roja", "azul", "amarilla", "verde"]
PT_M = ["vermelho", "azul", "amarelo", "verde"]; PT_F = ["vermelha", "azul", "amarela", "verde"]
AR_KIND = ["الدائرة", "المربع", "المثلث", "النجمة"]
AR_FEM = [True, False, False, True]
AR_M = ["الأحمر", "الأزرق", "الأصفر", "الأخضر"]; AR_F = ["الحمراء", "الزرقاء", "الصفراء", "الخضراء"]

def colour_kind(lang, c, k):
    if lang == "en": return f"Tap the {COLOURS_EN[c]} {KINDS['en'][k]}!"
    if lang == "es": return f"¡Toca {'la' if FEMININE[k] else 'el'} {KINDS['es'][k]} {(ES_F if FEMININE[k] else ES_M)[c]}!"
    if lang == "pt": return f"Toque {'na' if FEMININE[k] else 'no'} {KINDS['pt'][k]} {(PT_F if FEMININE[k] else PT_M)[c]}!"
    if lang == "tr": return f"{COLOURS_TR[c]} {TR_DATIVE[k]} dokun!"
    return f"المس {AR_KIND[k]} {(AR_F if AR_FEM[k] else AR_M)[c]}!"

FIXED = {
    "AuC_ShapeClassify_Intro": {
        "en": "Let's sort shapes with the hippo!", "es": "¡Vamos a ordenar formas con el hipopótamo!",
        "pt": "Vamos separar formas com o hipopótamo!", "tr": "Hadi su aygırıyla şekilleri ayıralım!",
        "ar": "هيا نرتب الأشكال مع فرس النهر!"},
    "AuC_ShapeClassify_QuestionDifferent": {
        "en": "Tap the shape that is different!", "es": "¡Toca la forma que es diferente!",
        "pt": "Toque na forma que é diferente!", "tr": "Farklı olan şekle dokun!", "ar": "المس الشكل المختلف!"},
    "AuC_ShapeClassify_QuestionSame": {
        "en": "Tap the shapes that are the same!", "es": "¡Toca las formas que son iguales!",
        "pt": "Toque nas formas que são iguais!", "tr": "Aynı olan şekillere dokun!", "ar": "المس الأشكال المتشابهة!"},
    "AuC_Shared_TryAgain": {
        "en": "Try again!", "es": "¡Inténtalo de nuevo!", "pt": "Tente de novo!", "tr": "Tekrar dene!", "ar": "حاول مرة أخرى!"},
    "AuC_Shared_Success_0": {"en": "Great job!", "es": "¡Muy bien!", "pt": "Muito bem!", "tr": "Aferin!", "ar": "أحسنت!"},
    "AuC_Shared_Success_1": {"en": "Well done!", "es": "¡Excelente!", "pt": "Excelente!", "tr": "Harika!", "ar": "عمل رائع!"},
    "AuC_Shared_Success_2": {"en": "You did it!", "es": "¡Lo lograste!", "pt": "Você conseguiu!", "tr": "Başardın!", "ar": "لقد فعلتها!"},
}

def lines():
    for key, texts in FIXED.items():
        yield key, texts
    for k in range(4):
        yield f"AuC_ShapeClassify_Kind_{k}", {l: singular(l, k) for l in VOICES}
        yield f"AuC_ShapeClassify_Kinds_{k}", {l: plural(l, k) for l in VOICES}
        for c in range(4):
            yield f"AuC_ShapeClassify_ColorKind_{c + k * 4}", {l: colour_kind(l, c, k) for l in VOICES}

def run(*cmd):
    subprocess.run(cmd, check=True, stdin=subprocess.DEVNULL)

def mp3(src, dst, rate="40k"):
    run("ffmpeg", "-nostdin", "-loglevel", "error", "-y", "-i", src, "-ac", "1", "-ar", "22050", "-b:a", rate, dst)

def main():
    for tool in ("sox", "espeak-ng", "ffmpeg"):
        if shutil.which(tool) is None:
            sys.exit(f"{tool} is missing (apt-get install {tool})")
    tmp = tempfile.mkdtemp()
    try:
        fx = os.path.join(OUT, "Effects")
        os.makedirs(fx, exist_ok=True)
        w = lambda n: os.path.join(tmp, n + ".wav")
        sox = lambda *a: run("sox", "-n", "-r", "22050", "-c", "1", *a)
        # The hippo walks in: four soft low thumps.
        for i in range(4):
            sox(w(f"step{i}"), "synth", "0.22", "sine", "90-45", "fade", "q", "0.005", "0.22", "0.15", "vol", "0.9")
            sox(w(f"gap{i}"), "trim", "0", "0.28")
        run("sox", *[w(f"{p}{i}") for i in range(4) for p in ("step", "gap")], w("walk"), "norm", "-3")
        mp3(w("walk"), os.path.join(fx, "HippoEnter.mp3"), "48k")
        # Round cleared: a bright three-note chime.
        for n in ("G5", "C6", "E6"):
            sox(w("c" + n), "synth", "0.16", "pluck", n, "fade", "q", "0.005", "0.16", "0.05", "vol", "0.6")
        sox(w("ring"), "synth", "0.6", "sine", "G6", "sine", "C7", "fade", "q", "0.01", "0.6", "0.45", "vol", "0.3")
        run("sox", w("cG5"), w("cC6"), w("cE6"), w("ring"), w("chime"), "norm", "-3")
        mp3(w("chime"), os.path.join(fx, "RoundCleared.mp3"), "48k")
        # The burst: a soft whoosh with a pop on top.
        sox(w("noise"), "synth", "0.5", "pinknoise", "fade", "q", "0.05", "0.5", "0.3", "highpass", "600", "vol", "0.5")
        sox(w("pop"), "synth", "0.12", "sine", "300-900", "fade", "q", "0.002", "0.12", "0.08", "vol", "0.8")
        run("sox", "-m", w("noise"), w("pop"), w("burst"), "norm", "-3")
        mp3(w("burst"), os.path.join(fx, "Burst.mp3"), "48k")
        # A right tap: a short rising ding.
        sox(w("ding"), "synth", "0.35", "sine", "880-1320", "sine", "1760", "fade", "q", "0.003", "0.35", "0.3", "norm", "-4")
        mp3(w("ding"), os.path.join(fx, "RightTap.mp3"), "48k")
        # The win screen: an arpeggio and a sparkle.
        parts = []
        for n in ("C5", "E5", "G5", "C6", "E6"):
            sox(w("a" + n), "synth", "0.13", "pluck", n, "fade", "q", "0.005", "0.13", "0.04", "vol", "0.6"); parts.append(w("a" + n))
        sox(w("sparkle"), "synth", "0.9", "sine", "C6", "sine", "G6", "tremolo", "12", "40", "fade", "q", "0.01", "0.9", "0.6", "vol", "0.4")
        run("sox", *parts, w("sparkle"), w("win"), "norm", "-2")
        mp3(w("win"), os.path.join(fx, "Win.mp3"), "48k")

        for key, texts in lines():
            for lang, voice in VOICES.items():
                d = os.path.join(OUT, lang); os.makedirs(d, exist_ok=True)
                run("espeak-ng", "-v", voice, "-s", "140", "-p", "60", "-w", w("vo"), texts[lang])
                run("sox", w("vo"), w("vo2"), "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse", "norm", "-2")
                mp3(w("vo2"), os.path.join(d, key + ".mp3"))
    finally:
        shutil.rmtree(tmp)
    print("classify-shapes sounds made")

if __name__ == "__main__":
    main()
