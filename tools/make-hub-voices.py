#!/usr/bin/env python3
"""Speaks the hub's wagon names and greetings (content/Resources/Audio/Trackville/<language>), the navigation
bar's button names and idle hints (.../NavBar/<language>) and the seasonal wagon's lines (.../Ramadan/<language>)
with espeak-ng and ffmpeg (libmp3lame). Usage: tools/make-hub-voices.py"""
import os, subprocess, sys, tempfile

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import RESOURCES, VOICES  # noqa: E402

HERE = os.path.join(RESOURCES, "Audio", "Trackville")


def speak(lines, folder):
    """Speaks every line in every language into folder/<language>/<key>.mp3."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "v.wav")
        for i, (lang, voice) in enumerate(VOICES.items()):
            os.makedirs(os.path.join(folder, lang), exist_ok=True)
            for key, texts in lines.items():
                subprocess.run(["espeak-ng", "-v", voice, "-s", "150", "-p", "60", "-w", wav, texts[i]], check=True)
                subprocess.run(["ffmpeg", "-nostdin", "-v", "error", "-y", "-i", wav, "-af", "apad=pad_dur=0.2", "-ac", "1", "-ar", "22050",
                                "-c:a", "libmp3lame", "-b:a", "40k", os.path.join(folder, lang, key + ".mp3")], check=True)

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
speak(LINES, HERE)

# The navigation bar's button names and idle hints, in content/Resources/Audio/NavBar/<language>.
NAV = {
    "VO_Thumbnail_Top_Menu_Tap_1": ("Songs and videos!", "¡Canciones y vídeos!", "Músicas e vídeos!", "Şarkılar ve videolar!", "الأغاني والفيديوهات!"),
    "VO_Thumbnail_Top_Menu_Tap_2": ("Your sticker album!", "¡Tu álbum de pegatinas!", "Seu álbum de figurinhas!", "Çıkartma albümün!", "ألبوم ملصقاتك!"),
    "VO_Thumbnail_Top_Menu_Tap_3": ("Books!", "¡Libros!", "Livros!", "Kitaplar!", "الكتب!"),
    "VO_Thumbnail_Top_Menu_Tap_4": ("Games!", "¡Juegos!", "Jogos!", "Oyunlar!", "الألعاب!"),
    "VO_Thumbnail_Top_Menu_Tap_6": ("All activities!", "¡Todas las actividades!", "Todas as atividades!", "Tüm etkinlikler!", "كل الأنشطة!"),
    "VO_Thumbnail_Top_Menu_Tap_7": ("Back to the train!", "¡Volvemos al tren!", "De volta ao trem!", "Trene dönelim!", "لنعد إلى القطار!"),
    "VO_Thumbnail_Top_Menu_Tap_8": ("This part is for grown-ups.", "Esta parte es para mayores.", "Esta parte é para os adultos.", "Burası büyükler için.", "هذا القسم للكبار."),
    "Aclip_ZubaloWorld_MainScreen": ("Let's go to the town!", "¡Vamos a la ciudad!", "Vamos para a cidade!", "Hadi kasabaya gidelim!", "هيا نذهب إلى المدينة!"),
    "VO_Navbar_Idle_MenuToZubalo_var6": ("Tap the house to visit the town!", "¡Toca la casa para visitar la ciudad!", "Toque na casa para visitar a cidade!", "Kasabaya gitmek için eve dokun!", "اضغط على البيت لتزور المدينة!"),
    "VO_Navbar_Idle_MenuToSticker_var7": ("Tap the star to see your stickers!", "¡Toca la estrella para ver tus pegatinas!", "Toque na estrela para ver suas figurinhas!", "Çıkartmalarını görmek için yıldıza dokun!", "اضغط على النجمة لترى ملصقاتك!"),
    "VO_Navbar_Idle_MenuOpen_var1": ("Tap here to open the menu!", "¡Toca aquí para abrir el menú!", "Toque aqui para abrir o menu!", "Menüyü açmak için buraya dokun!", "اضغط هنا لفتح القائمة!"),
    "VO_Navbar_Idle_MenuOpen_var2": ("More fun is up here!", "¡Hay más diversión aquí arriba!", "Tem mais diversão aqui em cima!", "Daha fazla eğlence burada!", "المزيد من المرح هنا في الأعلى!"),
    "VO_Navbar_Idle_MenuToTrackville_var8": ("Tap the train to ride again!", "¡Toca el tren para volver a subir!", "Toque no trem para andar de novo!", "Yeniden binmek için trene dokun!", "اضغط على القطار لتركب من جديد!"),
}
NAV_DIR = os.path.join(HERE, "..", "NavBar")
speak(NAV, NAV_DIR)

# The seasonal wagon's screen, in content/Resources/Audio/Ramadan/<language>.
RAMADAN = {
    "wagonIntro": ("Happy Ramadan! Pick a game.", "¡Feliz Ramadán! Elige un juego.", "Feliz Ramadã! Escolha um jogo.", "Hayırlı Ramazanlar! Bir oyun seç.", "رمضان كريم! اختر لعبة."),
    "Ramadan_LanternVO": ("Colour the lantern!", "¡Colorea el farol!", "Pinte a lanterna!", "Feneri boya!", "لوّن الفانوس!"),
    "Ramadan_PuzzleVO": ("A night sky puzzle!", "¡Un rompecabezas del cielo nocturno!", "Um quebra-cabeça do céu à noite!", "Gece gökyüzü yapbozu!", "لغز سماء الليل!"),
    "Ramadan_StoryVO": ("A story under the moon!", "¡Un cuento bajo la luna!", "Uma história sob a lua!", "Ay ışığında bir masal!", "حكاية تحت القمر!"),
}
RAM_DIR = os.path.join(HERE, "..", "Ramadan")
speak(RAMADAN, RAM_DIR)
