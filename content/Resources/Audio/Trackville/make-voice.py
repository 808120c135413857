#!/usr/bin/env python3
"""Regenerates the hub's spoken wagon names and greetings (one folder per language) with espeak-ng and
ffmpeg,. Usage: content/Resources/Audio/Trackville/make-voice.py"""
import os, subprocess, tempfile
HERE = os.path.dirname(os.path.abspath(__file__))
VOICES = {"en": "en-us", "es": "es", "pt": "pt-br", "tr": "tr", "ar": "ar"}
LINES = {  # key: en, es, pt, tr, ar
    "WelcomeVO": ("Welcome aboard! Where shall we go today?", "¡Bienvenido a bordo! ¿A dónde vamos hoy?", "Bem-vindo a bordo! Aonde vamos hoje?", "Trene hoş geldin! Bugün nereye gidelim?", "مرحبا بك في القطار! إلى أين نذهب اليوم؟"),
    "NewStickerVO": ("You have a new sticker! Look in your album.", "¡Tienes una pegatina nueva! Mira tu álbum.", "Você ganhou uma figurinha nova! Veja no seu álbum.", "Yeni bir çıkartman var! Albümüne bak.", "لديك ملصق جديد! انظر في ألبومك."),
    "TrainVO": ("Choo choo! All aboard!", "¡Chu chu! ¡Todos a bordo!", "Piuí! Todos a bordo!", "Çuf çuf! Herkes trene!", "تشو تشو! الجميع إلى القطار!"),
    "Wagon_JigsawVO": ("Puzzles!", "¡Rompecabezas!", "Quebra-cabeças!", "Yapboz!", "الألغاز!"),
    "Wagon_Match2VO": ("Memory pairs!", "¡Parejas!", "Jogo da memória!", "Hafıza kartları!", "لعبة الذاكرة!"),
    "Wagon_ColouringVO": ("Let's colour!", "¡A colorear!", "Vamos colorir!", "Hadi boyayalım!", "هيا نلوّن!"),
    "Wagon_XylophoneVO": ("Xylophone!", "¡Xilófono!", "Xilofone!", "Ksilofon!", "الإكسيليفون!"),
    "Wagon_LearningLettersVO": ("Letters!", "¡Letras!", "Letras!", "Harfler!", "الحروف!"),
    "Wagon_LearningNumbersVO": ("Numbers!", "¡Números!", "Números!", "Sayılar!", "الأرقام!"),
    "Wagon_LearningShapesVO": ("Shapes!", "¡Formas!", "Formas!", "Şekiller!", "الأشكال!"),
    "Wagon_FlashcardsColorsVO": ("Colour cards!", "¡Tarjetas de colores!", "Cartões de cores!", "Renk kartları!", "بطاقات الألوان!"),
    "Wagon_FlashcardsShapesVO": ("Shape cards!", "¡Tarjetas de formas!", "Cartões de formas!", "Şekil kartları!", "بطاقات الأشكال!"),
    "Wagon_OurEmotionsVO": ("Our feelings!", "¡Nuestras emociones!", "Nossas emoções!", "Duygularımız!", "مشاعرنا!"),
    "Wagon_SortingColorsVO": ("Sort the colours!", "¡Ordena los colores!", "Separe as cores!", "Renkleri ayır!", "رتّب الألوان!"),
    "Wagon_ClassifyShapesVO": ("Sort the shapes!", "¡Clasifica las formas!", "Classifique as formas!", "Şekilleri ayır!", "صنّف الأشكال!"),
    "Wagon_MoreOrLessVO": ("More or less?", "¿Más o menos?", "Mais ou menos?", "Çok mu az mı?", "أكثر أم أقل؟"),
    "Wagon_SequencingCardsVO": ("What comes next?", "¿Qué viene después?", "O que vem depois?", "Sırada ne var?", "ماذا يأتي بعد ذلك؟"),
    "Wagon_ObjectMatchingVO": ("Find the match!", "¡Busca la pareja!", "Encontre o par!", "Eşini bul!", "جد الشبيه!"),
    "Wagon_OccupationsVO": ("Jobs!", "¡Oficios!", "Profissões!", "Meslekler!", "المهن!"),
    "Wagon_ShadowsVO": ("Shadows!", "¡Sombras!", "Sombras!", "Gölgeler!", "الظلال!"),
    "Wagon_SchoolVO": ("School time!", "¡A la escuela!", "Hora da escola!", "Okul zamanı!", "وقت المدرسة!"),
    "Wagon_ReflexVO": ("Pop the balloons!", "¡Revienta los globos!", "Estoure os balões!", "Balonları patlat!", "فرقع البالونات!"),
    "Wagon_BooksVO": ("Books!", "¡Libros!", "Livros!", "Kitaplar!", "الكتب!"),
    "Wagon_FairytalesVO": ("Fairy tales!", "¡Cuentos!", "Contos de fadas!", "Masallar!", "الحكايات!"),
    "Wagon_SongVO": ("Songs!", "¡Canciones!", "Músicas!", "Şarkılar!", "الأغاني!"),
    "Wagon_YogaVO": ("Yoga!", "¡Yoga!", "Ioga!", "Yoga!", "اليوغا!"),
    "Wagon_MusicVO": ("Music!", "¡Música!", "Música!", "Müzik!", "الموسيقى!"),
    "Wagon_MeditationVO": ("Quiet time.", "Momento de calma.", "Hora de relaxar.", "Sakin zaman.", "وقت الهدوء."),
    "ZubaloCarVO": ("Let's play in the town!", "¡Vamos a jugar en la ciudad!", "Vamos brincar na cidade!", "Hadi kasabada oynayalım!", "هيا نلعب في المدينة!"),
    "Wagon_RamadanVO": ("Ramadan fun!", "¡Diversión de Ramadán!", "Diversão do Ramadã!", "Ramazan eğlencesi!", "مرح رمضان!"),
}
with tempfile.TemporaryDirectory() as tmp:
    for i, (lang, voice) in enumerate(VOICES.items()):
        os.makedirs(os.path.join(HERE, lang), exist_ok=True)
        for key, texts in LINES.items():
            wav = os.path.join(tmp, "v.wav")
            subprocess.run(["espeak-ng", "-v", voice, "-s", "150", "-p", "60", "-w", wav, texts[i]], check=True)
            subprocess.run(["ffmpeg", "-nostdin", "-v", "error", "-y", "-i", wav, "-af", "apad=pad_dur=0.2", "-ac", "1", "-ar", "22050",
                            "-c:a", "libmp3lame", "-b:a", "40k", os.path.join(HERE, lang, key + ".mp3")], check=True)
