#!/usr/bin/env python3
"""Makes the sounds of the early-learning scene games (let's compare, sequencing cards, colour and shape
flashcards, emotions, sorting colours): effects synthesised with sox and voice-overs in English, Spanish,
Portuguese, Turkish and Arabic spoken by espeak-ng. Results are small MP3 files under
content/Resources/Audio/<Game>/ (Effects/ and one folder per language) that are committed; run this again
only to change them. Needs: sox, espeak-ng, ffmpeg."""
import os, shutil, subprocess, sys, tempfile

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import LANGUAGES as L, RESOURCES, ROOT, VOICES  # noqa: E402

AUDIO = os.path.join(RESOURCES, "Audio")

def t(*texts):
    return dict(zip(L, texts))

SHARED = {
    "AuC_Shared_TryAgain": t("Try again!", "¡Inténtalo de nuevo!", "Tente de novo!", "Tekrar dene!", "حاول مرة أخرى!"),
    "AuC_Shared_Success_0": t("Great job!", "¡Muy bien!", "Muito bem!", "Aferin!", "أحسنت!"),
    "AuC_Shared_Success_1": t("Well done!", "¡Excelente!", "Excelente!", "Harika!", "عمل رائع!"),
    "AuC_Shared_Success_2": t("You did it!", "¡Lo lograste!", "Você conseguiu!", "Başardın!", "لقد فعلتها!"),
}

# Colour flashcards and sorting colours share the colour words (key word, then the five languages).
COLOURS = [
    ("Red", "Red", "Rojo", "Vermelho", "Kırmızı", "أحمر"),
    ("Blue", "Blue", "Azul", "Azul", "Mavi", "أزرق"),
    ("Yellow", "Yellow", "Amarillo", "Amarelo", "Sarı", "أصفر"),
    ("Green", "Green", "Verde", "Verde", "Yeşil", "أخضر"),
    ("Orange", "Orange", "Naranja", "Laranja", "Turuncu", "برتقالي"),
    ("Purple", "Purple", "Morado", "Roxo", "Mor", "بنفسجي"),
    ("Pink", "Pink", "Rosa", "Rosa", "Pembe", "وردي"),
    ("Brown", "Brown", "Marrón", "Marrom", "Kahverengi", "بني"),
    ("Black", "Black", "Negro", "Preto", "Siyah", "أسود"),
    ("White", "White", "Blanco", "Branco", "Beyaz", "أبيض"),
]
# The objects on the back of a colour card, in skin order: Araba, Balon, Ceket, Defter, Hediye, Kupa,
# Pantolon, Sapka, Semsiye, Top. "<colour>, like the <object>" needs no agreement of the adjective.
OBJECTS = [
    ("car", "el coche", "o carro", "araba", "السيارة"),
    ("balloon", "el globo", "o balão", "balon", "البالون"),
    ("jacket", "la chaqueta", "a jaqueta", "ceket", "السترة"),
    ("notebook", "el cuaderno", "o caderno", "defter", "الدفتر"),
    ("present", "el regalo", "o presente", "hediye", "الهدية"),
    ("cup", "la taza", "a xícara", "kupa", "الكوب"),
    ("trousers", "el pantalón", "a calça", "pantolon", "البنطال"),
    ("hat", "el sombrero", "o chapéu", "şapka", "القبعة"),
    ("umbrella", "el paraguas", "o guarda-chuva", "şemsiye", "المظلة"),
    ("ball", "la pelota", "a bola", "top", "الكرة"),
]
LIKE = {"en": "{c}, like the {o}!", "es": "¡{c}, como {o}!", "pt": "{c}, como {o}!", "tr": "{c}, {o} gibi!", "ar": "{c}، مثل {o}!"}

# Shape flashcards: key word, then (name with article, bare name) per language.
SHAPES = [
    ("Circle", ("a circle", "circle"), ("un círculo", "círculo"), ("um círculo", "círculo"), ("bir daire", "daire"), ("دائرة", "دائرة")),
    ("Square", ("a square", "square"), ("un cuadrado", "cuadrado"), ("um quadrado", "quadrado"), ("bir kare", "kare"), ("مربع", "مربع")),
    ("Triangle", ("a triangle", "triangle"), ("un triángulo", "triángulo"), ("um triângulo", "triângulo"), ("bir üçgen", "üçgen"), ("مثلث", "مثلث")),
    ("Star", ("a star", "star"), ("una estrella", "estrella"), ("uma estrela", "estrela"), ("bir yıldız", "yıldız"), ("نجمة", "نجمة")),
    ("Heart", ("a heart", "heart"), ("un corazón", "corazón"), ("um coração", "coração"), ("bir kalp", "kalp"), ("قلب", "قلب")),
    ("Rectangle", ("a rectangle", "rectangle"), ("un rectángulo", "rectángulo"), ("um retângulo", "retângulo"), ("bir dikdörtgen", "dikdörtgen"), ("مستطيل", "مستطيل")),
    ("Oval", ("an oval", "oval"), ("un óvalo", "óvalo"), ("um oval", "oval"), ("bir oval", "oval"), ("شكل بيضاوي", "بيضاوي")),
    ("Diamond", ("a diamond", "diamond"), ("un rombo", "rombo"), ("um losango", "losango"), ("bir eşkenar dörtgen", "eşkenar dörtgen"), ("معين", "معين")),
]
SHAPE_TURNS = [
    {"en": "It is {a}!", "es": "¡Es {a}!", "pt": "É {a}!", "tr": "Bu {a}!", "ar": "هذه {a}!"},
    {"en": "Look, {a}!", "es": "¡Mira, {a}!", "pt": "Olha, {a}!", "tr": "Bak, {a}!", "ar": "انظر، {a}!"},
    {"en": "{n}! Well done!", "es": "¡{n}! ¡Muy bien!", "pt": "{n}! Muito bem!", "tr": "{n}! Aferin!", "ar": "{n}! أحسنت!"},
]

def cap(s):
    return s[:1].upper() + s[1:]

def lets_compare():
    yield "AuC_MoreLess_Intro", t("Look, our friends are carrying pictures! Let's count them.",
        "¡Mira, nuestros amigos llevan dibujos! Vamos a contarlos.", "Olha, nossos amigos estão levando figuras! Vamos contar.",
        "Bak, arkadaşlarımız resim taşıyor! Hadi sayalım.", "انظر، أصدقاؤنا يحملون صورا! هيا نعدها.")
    yield "AuC_MoreLess_QuestionIsLess", t("Who has less? Tap them!", "¿Quién tiene menos? ¡Tócalo!", "Quem tem menos? Toque nele!",
        "Kimde daha az var? Ona dokun!", "من لديه أقل؟ المسه!")
    yield "AuC_MoreLess_QuestionIsMore", t("Who has more? Tap them!", "¿Quién tiene más? ¡Tócalo!", "Quem tem mais? Toque nele!",
        "Kimde daha çok var? Ona dokun!", "من لديه أكثر؟ المسه!")

STORIES = {
    "PlantGrows": t("How does a flower grow? Put the pictures in order!", "¿Cómo crece una flor? ¡Ordena los dibujos!",
        "Como uma flor cresce? Coloque as figuras em ordem!", "Bir çiçek nasıl büyür? Resimleri sırala!", "كيف تنمو الزهرة؟ رتب الصور!"),
    "Snowman": t("Let's build a snowman! Put the pictures in order!", "¡Hagamos un muñeco de nieve! ¡Ordena los dibujos!",
        "Vamos fazer um boneco de neve! Coloque as figuras em ordem!", "Hadi kardan adam yapalım! Resimleri sırala!", "هيا نبني رجل الثلج! رتب الصور!"),
    "Chick": t("Where does a chick come from? Put the pictures in order!", "¿De dónde sale un pollito? ¡Ordena los dibujos!",
        "De onde vem um pintinho? Coloque as figuras em ordem!", "Civciv nereden çıkar? Resimleri sırala!", "من أين يأتي الكتكوت؟ رتب الصور!"),
    "Cake": t("Let's bake a cake! Put the pictures in order!", "¡Hagamos un pastel! ¡Ordena los dibujos!",
        "Vamos fazer um bolo! Coloque as figuras em ordem!", "Hadi pasta yapalım! Resimleri sırala!", "هيا نخبز كعكة! رتب الصور!"),
    "Apple": t("What happens to an apple? Put the pictures in order!", "¿Qué le pasa a la manzana? ¡Ordena los dibujos!",
        "O que acontece com a maçã? Coloque as figuras em ordem!", "Elmaya ne oluyor? Resimleri sırala!", "ماذا يحدث للتفاحة؟ رتب الصور!"),
}

def sequencing():
    yield "AuC_SequencingCards_Intro", t("Here comes the truck with picture cards! Put each card in its place in the story.",
        "¡Llega el camión con tarjetas! Pon cada tarjeta en su lugar en la historia.",
        "Lá vem o caminhão com cartões! Coloque cada cartão no seu lugar na história.",
        "Resim kartlarıyla kamyon geliyor! Her kartı hikâyedeki yerine koy.",
        "ها هي الشاحنة مع بطاقات الصور! ضع كل بطاقة في مكانها في القصة.")
    for name, texts in STORIES.items():
        yield "AuC_SequencingCards_Story_" + name, texts

def flashcard_colours():
    yield "AuC_FlashcardsColor_Intro", t("Pick a colour card!", "¡Elige una tarjeta de color!", "Escolha um cartão de cor!",
        "Bir renk kartı seç!", "اختر بطاقة لون!")
    yield "AuC_FlashcardsColor_Intro_Level2", t("Drag the paint bucket onto the card!", "¡Arrastra el cubo de pintura a la tarjeta!",
        "Arraste o balde de tinta até o cartão!", "Boya kovasını kartın üstüne sürükle!", "اسحب دلو الطلاء إلى البطاقة!")
    yield "AuC_Flashcards_Shapes_DropShape", t("Splash!", "¡Plaf!", "Splash!", "Şap!", "طش!")
    for key, *names in COLOURS:
        yield "AuC_FlashcardsColor_" + key, dict(zip(L, names))
        for o, obj in enumerate(OBJECTS):
            yield f"AuC_FlashcardsColor_{key}_{o}", {l: LIKE[l].format(c=names[i], o=obj[i]) for i, l in enumerate(L)}

def flashcard_shapes():
    yield "AuC_FlashcardsShapes_Intro", t("Pick a shape card!", "¡Elige una tarjeta de forma!", "Escolha um cartão de forma!",
        "Bir şekil kartı seç!", "اختر بطاقة شكل!")
    yield "AuC_FlashcardsShapes_Intro_Level2", t("Drag the piece onto the card!", "¡Arrastra la pieza a la tarjeta!",
        "Arraste a peça até o cartão!", "Parçayı kartın üstüne sürükle!", "اسحب القطعة إلى البطاقة!")
    yield "AuC_Flashcards_CardFlip", None
    for key, *names in SHAPES:
        yield "AuC_FlashcardsShapes_" + key, {l: cap(names[i][1]) for i, l in enumerate(L)}
        for v, turn in enumerate(SHAPE_TURNS):
            yield f"AuC_FlashcardsShapes_{key}_{v}", {l: turn[l].format(a=names[i][0], n=cap(names[i][1])) for i, l in enumerate(L)}

def emotions():
    yield "AuC_Emotions_Intro", t("Our friends are looking out of their windows. How do they feel?",
        "Nuestros amigos se asoman a la ventana. ¿Cómo se sienten?", "Nossos amigos estão na janela. Como eles se sentem?",
        "Arkadaşlarımız pencereden bakıyor. Nasıl hissediyorlar?", "أصدقاؤنا ينظرون من النوافذ. بماذا يشعرون؟")
    yield "AuC_Emotions_Question_Angry", t("Who is angry?", "¿Quién está enfadado?", "Quem está bravo?", "Kim kızgın?", "من الغاضب؟")
    yield "AuC_Emotions_Question_Happy", t("Who is happy?", "¿Quién está feliz?", "Quem está feliz?", "Kim mutlu?", "من السعيد؟")
    yield "AuC_Emotions_Question_Confused", t("Who is surprised?", "¿Quién está sorprendido?", "Quem está surpreso?", "Kim şaşkın?", "من المندهش؟")
    yield "AuC_Emotions_Question_Sad", t("Who is sad?", "¿Quién está triste?", "Quem está triste?", "Kim üzgün?", "من الحزين؟")

def sorting():
    yield "AuC_SortingColors_Intro", t("The trucks are here! Let's load them by colour.", "¡Llegaron los camiones! Vamos a cargarlos por colores.",
        "Os caminhões chegaram! Vamos carregar por cor.", "Kamyonlar geldi! Hadi onları renklerine göre yükleyelim.",
        "وصلت الشاحنات! هيا نحملها حسب اللون.")
    yield "AuC_SortingColors_Instruction", t("Drag each thing onto the truck of its colour!", "¡Lleva cada cosa al camión de su color!",
        "Leve cada coisa ao caminhão da sua cor!", "Her eşyayı kendi rengindeki kamyona sürükle!", "اسحب كل شيء إلى الشاحنة التي بلونه!")
    for n, (key, *names) in enumerate(COLOURS):
        yield f"AuC_SortingColors_Color_{n}", dict(zip(L, names))

GAMES = {
    "LetsCompare": lets_compare, "SequencingCards": sequencing, "FlashcardColors": flashcard_colours,
    "FlashcardShapes": flashcard_shapes, "Emotions": emotions, "SortingColors": sorting,
}

def run(*cmd):
    subprocess.run(cmd, check=True, stdin=subprocess.DEVNULL)

def mp3(src, dst, rate="40k"):
    run("ffmpeg", "-nostdin", "-loglevel", "error", "-y", "-i", src, "-ac", "1", "-ar", "22050", "-b:a", rate, dst)

class Fx:
    def __init__(self, tmp):
        self.tmp = tmp
    def w(self, n):
        return os.path.join(self.tmp, n + ".wav")
    def synth(self, name, *args):
        run("sox", "-n", "-r", "22050", "-c", "1", self.w(name), *args)
        return self.w(name)
    def cat(self, name, *parts, mix=False):
        run("sox", *(["-m"] if mix else []), *parts, self.w(name), "norm", "-3")
        return self.w(name)

def effects(fx):
    """Effect name -> wav, shared by the games' sound lists."""
    s = {}
    s["Pop"] = fx.synth("pop", "synth", "0.12", "sine", "400-1000", "fade", "q", "0.002", "0.12", "0.08", "norm", "-4")
    s["Right"] = fx.synth("right", "synth", "0.35", "sine", "880-1320", "sine", "1760", "fade", "q", "0.003", "0.35", "0.3", "norm", "-4")
    wrong1 = fx.synth("w1", "synth", "0.18", "triangle", "330-260", "fade", "q", "0.005", "0.18", "0.06", "vol", "0.7")
    wrong2 = fx.synth("w2", "synth", "0.28", "triangle", "260-190", "fade", "q", "0.005", "0.28", "0.15", "vol", "0.7")
    s["Wrong"] = fx.cat("wrong", wrong1, wrong2)
    steps = []
    for i in range(4):
        steps.append(fx.synth(f"st{i}", "synth", "0.16", "sine", "160-80", "fade", "q", "0.004", "0.16", "0.1", "vol", "0.8"))
        steps.append(fx.synth(f"sg{i}", "trim", "0", "0.22"))
    s["Walk"] = fx.cat("walk", *steps)
    eng = fx.synth("eng", "synth", "1.6", "sawtooth", "55", "tremolo", "18", "60", "lowpass", "400", "fade", "q", "0.2", "1.6", "0.6", "vol", "0.5")
    s["Engine"] = fx.cat("engine", eng)
    h1 = fx.synth("h1", "synth", "0.22", "square", "392", "square", "494", "lowpass", "1800", "fade", "q", "0.01", "0.22", "0.05", "vol", "0.4")
    h2 = fx.synth("h2", "trim", "0", "0.08")
    s["Horn"] = fx.cat("horn", h1, h2, h1)
    s["Whoosh"] = fx.synth("whoosh", "synth", "0.45", "pinknoise", "fade", "q", "0.1", "0.45", "0.3", "highpass", "700", "norm", "-6")
    s["Flip"] = fx.cat("flip", fx.synth("f1", "synth", "0.05", "whitenoise", "fade", "q", "0.002", "0.05", "0.03", "highpass", "2000"),
                       fx.synth("f2", "trim", "0", "0.04"),
                       fx.synth("f3", "synth", "0.06", "whitenoise", "fade", "q", "0.002", "0.06", "0.04", "highpass", "1500"))
    s["Paint"] = fx.cat("paint", fx.synth("pn", "synth", "0.6", "brownnoise", "fade", "q", "0.05", "0.6", "0.4", "lowpass", "1200", "vol", "0.7"),
                        fx.synth("pd", "synth", "0.6", "sine", "200-120", "fade", "q", "0.01", "0.6", "0.5", "vol", "0.4"), mix=True)
    s["Grow"] = fx.synth("grow", "synth", "0.4", "sine", "300-900", "fade", "q", "0.01", "0.4", "0.15", "norm", "-5")
    s["Shrink"] = fx.synth("shrink", "synth", "0.35", "sine", "900-250", "fade", "q", "0.01", "0.35", "0.15", "norm", "-5")
    notes = [fx.synth("n" + n, "synth", "0.14", "pluck", n, "fade", "q", "0.005", "0.14", "0.04", "vol", "0.6") for n in ("C5", "E5", "G5")]
    ring = fx.synth("ring", "synth", "0.5", "sine", "C6", "sine", "G6", "fade", "q", "0.01", "0.5", "0.4", "vol", "0.3")
    s["Chime"] = fx.cat("chime", *notes, ring)
    s["Window"] = fx.synth("window", "synth", "0.2", "sine", "520-780", "fade", "q", "0.003", "0.2", "0.12", "norm", "-5")
    s["WindowClose"] = fx.synth("windowc", "synth", "0.2", "sine", "700-420", "fade", "q", "0.003", "0.2", "0.12", "norm", "-5")
    return s

# Effects each game's folder holds (file name -> effect).
GAME_FX = {
    "LetsCompare": {"Wrong": "Wrong", "Right": "Right", "Walk": "Walk"},
    "SequencingCards": {"Start": "Chime", "Return": "Whoosh", "Right": "Right", "Wrong": "Wrong", "PickUp": "Pop", "Throw": "Whoosh"},
    "FlashcardColors": {"Turn": "Flip", "Chosen": "Pop", "Shown": "Chime", "Paint": "Paint", "Grow": "Grow"},
    "FlashcardShapes": {"Fill": "Paint", "Chosen": "Pop", "Disappear": "Shrink", "Grow": "Grow", "CardFlip": "Flip"},
    "Emotions": {"EmojiEnter": "Whoosh", "NextRound": "Chime", "Cleared": "Right", "WindowClose": "WindowClose", "WindowOpen": "Window"},
    "SortingColors": {"Appear": "Pop", "Right": "Right", "Wrong": "Wrong", "Horn": "Horn", "Engine": "Engine"},
}

def write_labels():
    """Adds the flashcards' card labels to the app's localization documents (one flat JSON object per language)."""
    import json
    for i, lang in enumerate(L):
        path = os.path.join(ROOT, "content", "Backend", "localization", lang + ".json")
        with open(path, encoding="utf-8") as f:
            doc = json.load(f)
        for key, *names in COLOURS:
            doc["Games_FlashcardColors_" + key] = names[i]
        for key, *names in SHAPES:
            doc["Games_FlashcardShapes_" + key] = cap(names[i][1])
        with open(path, "w", encoding="utf-8") as f:
            json.dump(doc, f, ensure_ascii=False, indent=2)
            f.write("\n")

def main():
    write_labels()
    if "--labels" in sys.argv:
        return
    for tool in ("sox", "espeak-ng", "ffmpeg"):
        if shutil.which(tool) is None:
            sys.exit(f"{tool} is missing (apt-get install {tool})")
    tmp = tempfile.mkdtemp()
    try:
        fx = Fx(tmp)
        made = effects(fx)
        for game, maker in GAMES.items():
            out = os.path.join(AUDIO, game)
            os.makedirs(os.path.join(out, "Effects"), exist_ok=True)
            for name, effect in GAME_FX[game].items():
                mp3(made[effect], os.path.join(out, "Effects", name + ".mp3"), "48k")
            lines = list(maker()) + list(SHARED.items())
            for key, texts in lines:
                if texts is None:
                    continue
                for lang, voice in VOICES.items():
                    d = os.path.join(out, lang); os.makedirs(d, exist_ok=True)
                    run("espeak-ng", "-v", voice, "-s", "140", "-p", "60", "-w", fx.w("vo"), texts[lang])
                    run("sox", fx.w("vo"), fx.w("vo2"), "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse", "norm", "-2")
                    mp3(fx.w("vo2"), os.path.join(d, key + ".mp3"))
            print(game, "sounds made")
    finally:
        shutil.rmtree(tmp)

if __name__ == "__main__":
    main()
