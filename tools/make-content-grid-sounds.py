#!/usr/bin/env python3
"""Speaks the content grid's voice-overs with espeak-ng in the app's five languages and writes them as small
Ogg files under content/Resources/Audio/ContentGrid/<language>/<key>.ogg, together with the voice-over
containers "UIContent_ContentGrid_VO_<language>" and their catalog entries, and makes the grid's soft ambient
loop (content/Resources/Audio/ContentGrid/AmbientLoop.ogg) with sox. A card's own voice-over
("VO_Thumbnail_Card_<name>") says the card's title in that language, read from content/Backend/localization.
Needs espeak-ng and sox.

    python3 tools/make-content-grid-sounds.py
"""
import json
import os
import subprocess
import sys
import tempfile

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import LANGUAGES, RESOURCES, ROOT, VOICES, Catalog, write_container  # noqa: E402

# Clips are built-in resources, found by path ("clip:Audio/ContentGrid/en/KEY").
AUDIO = os.path.join(RESOURCES, "Audio", "ContentGrid")
DOCUMENT = os.path.join(ROOT, "content", "Backend", "static", "prod", "ContentGrid", "ContentGrid_v1.json")
VOICES = {**VOICES, "en": "en-gb"}

LINES = {
    "VO_Thumbnail_Welcome_var1": {
        "en": "Swipe to see more games!", "es": "¡Desliza para ver más juegos!", "pt": "Deslize para ver mais jogos!",
        "tr": "Daha fazla oyun için kaydır!", "ar": "اسحب لترى المزيد من الألعاب!"},
    "VO_Thumbnail_Welcome_var2": {
        "en": "Welcome back! Slide the row to find something fun.", "es": "¡Hola otra vez! Mueve la fila y encuentra algo divertido.",
        "pt": "Que bom te ver! Mova a fileira e encontre algo divertido.", "tr": "Tekrar hoş geldin! Eğlenceli bir şey bulmak için sırayı kaydır.",
        "ar": "أهلاً بعودتك! حرّك الصف لتجد شيئاً ممتعاً."},
    "VO_Thumbnail_Welcome_var3": {
        "en": "Hello again! What shall we play today?", "es": "¡Hola de nuevo! ¿A qué jugamos hoy?", "pt": "Olá de novo! Do que vamos brincar hoje?",
        "tr": "Yine merhaba! Bugün ne oynayalım?", "ar": "مرحباً من جديد! ماذا نلعب اليوم؟"},
    "VO_Thumbnail_Welcome_ft_var1": {
        "en": "Welcome to Pawsley! Tap a picture to start playing.", "es": "¡Bienvenido a Pawsley! Toca un dibujo para empezar a jugar.",
        "pt": "Bem-vindo ao Pawsley! Toque em uma figura para começar a brincar.", "tr": "Pawsley'e hoş geldin! Oynamaya başlamak için bir resme dokun.",
        "ar": "مرحباً بك في باوسلي! اضغط على صورة لتبدأ اللعب."},
    "VO_Thumbnail_Welcome_ft_var2": {
        "en": "Hi there! Tap any card you like to play.", "es": "¡Hola! Toca la tarjeta que más te guste para jugar.",
        "pt": "Oi! Toque no cartão que você quiser para brincar.", "tr": "Merhaba! Oynamak için istediğin karta dokun.",
        "ar": "مرحباً! اضغط على أي بطاقة تحبها لتلعب."},
    "VO_Thumbnail_Section_Welcome_idle_var1": {
        "en": "Swipe the row to see more.", "es": "Desliza la fila para ver más.", "pt": "Deslize a fileira para ver mais.",
        "tr": "Daha fazlasını görmek için sırayı kaydır.", "ar": "اسحب الصف لترى المزيد."},
    "VO_Thumbnail_Section_Welcome_idle_var2": {
        "en": "There is more over here. Slide the row!", "es": "Aquí hay más. ¡Mueve la fila!", "pt": "Tem mais aqui. Mova a fileira!",
        "tr": "Burada daha fazlası var. Sırayı kaydır!", "ar": "هناك المزيد هنا. حرّك الصف!"},
    "VO_Thumbnail_Section_Welcome_idle_var3": {
        "en": "Move the cards with your finger.", "es": "Mueve las tarjetas con el dedo.", "pt": "Mova os cartões com o dedo.",
        "tr": "Kartları parmağınla kaydır.", "ar": "حرّك البطاقات بإصبعك."},
    "VO_Thumbnail_Section_Welcome_idle_var4": {
        "en": "Tap a card to play.", "es": "Toca una tarjeta para jugar.", "pt": "Toque em um cartão para brincar.",
        "tr": "Oynamak için bir karta dokun.", "ar": "اضغط على بطاقة لتلعب."},
    "VO_Thumbnail_Section_Welcome_idle_var5": {
        "en": "Which one do you like? Tap it!", "es": "¿Cuál te gusta? ¡Tócala!", "pt": "Qual você prefere? Toque nele!",
        "tr": "Hangisini seviyorsun? Ona dokun!", "ar": "أيها تحب؟ اضغط عليها!"},
    "VO_Thumbnail_Category_Tap_var1": {"en": "Great choice!", "es": "¡Buena elección!", "pt": "Ótima escolha!", "tr": "Harika seçim!", "ar": "اختيار رائع!"},
    "VO_Thumbnail_Category_Tap_var2": {"en": "Let's go!", "es": "¡Vamos!", "pt": "Vamos lá!", "tr": "Hadi gidelim!", "ar": "هيا بنا!"},
    "VO_Thumbnail_Category_Tap_var3": {"en": "Here we go!", "es": "¡Allá vamos!", "pt": "Lá vamos nós!", "tr": "İşte başlıyoruz!", "ar": "ها نحن نبدأ!"},
    "VO_Thumbnail_Category_Tap_var4": {"en": "Yay, let's play!", "es": "¡Bien, a jugar!", "pt": "Oba, vamos brincar!", "tr": "Yaşasın, hadi oynayalım!", "ar": "رائع، هيا نلعب!"},
    "VO_Thumbnail_Category_Tap_var5": {"en": "Good pick!", "es": "¡Muy bien elegido!", "pt": "Boa escolha!", "tr": "Güzel seçim!", "ar": "اختيار جميل!"},
}

CARD_PREFIX = "VO_Thumbnail_Card_"


def card_lines():
    """Every card's voice-over: its title in each language."""
    doc = json.load(open(DOCUMENT))
    tables = {lang: json.load(open(os.path.join(ROOT, "content", "Backend", "localization", lang + ".json"))) for lang in LANGUAGES}
    lines = {}
    for page in doc["categories"]:
        for row in page.get("rows", []):
            entries = list(row.get("items", []))
            for banner in row.get("banner", {}).get("banners", []):
                entries.append(banner)
            for card in entries:
                key = card.get("voKey", "")
                label = card.get("nameKey", "")
                if not key.startswith(CARD_PREFIX) or not label:
                    continue
                lines[key] = {lang: tables[lang].get(label, "") for lang in LANGUAGES}
    return lines


def speak(text, lang, path):
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "v.wav")
        subprocess.run(["espeak-ng", "-v", VOICES[lang], "-s", "150", "-p", "62", "-w", wav, text], check=True)
        # Mono, 22 kHz, a little louder, trimmed silence, soft fade; small Ogg Vorbis.
        subprocess.run(["sox", wav, "-r", "22050", "-c", "1", "-C", "0", path, "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
                        "gain", "-n", "-2", "pad", "0.05", "0.1"], check=True)


def ambient_loop():
    """Eight seconds of a soft music-box tune over a warm pad, quiet enough to sit under voice-overs."""
    path = os.path.join(AUDIO, "AmbientLoop.ogg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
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


def main():
    lines = dict(LINES)
    lines.update(card_lines())
    catalog = Catalog()
    for lang in LANGUAGES:
        folder = os.path.join(AUDIO, lang)
        os.makedirs(folder, exist_ok=True)
        contents = {}
        for key, texts in sorted(lines.items()):
            text = texts.get(lang) or texts.get("en")
            if not text:
                continue
            path = os.path.join(folder, key + ".ogg")
            speak(text, lang, path)
            contents[key] = "clip:Audio/ContentGrid/" + lang + "/" + key
        write_container("UIContent_ContentGrid_VO_" + lang, contents, catalog, indent=2)
    catalog.save()
    ambient_loop()
    print(len(lines), "voice-overs in", len(LANGUAGES), "languages")


if __name__ == "__main__":
    main()
