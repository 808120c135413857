"""The character screens' shared names: their content containers and places in the world's content list (read by
tools/make-world-entry-art.py), and their spoken lines (en, es, pt, tr, ar, the order of pawsley_art.VOICES) spoken
by tools/make-character-screens-voices.py and listed by tools/make-character-screens-art.py."""

FOLDER = "Audio/Zubalo/CharacterScreens/VO/"   # under content/Resources; one folder per language
SELECT, CREATION, PHOTO = "ZubaloContent_CharacterSelect", "ZubaloContent_CharacterCreation", "ZubaloContent_CharacterPhoto"
VO = "ZubaloContent_CharacterScreensVO_"
SELECT_INDEX, CREATION_INDEX, PHOTO_INDEX, VO_FIRST = 1, 2, 3, 4
LANGUAGE_ORDER = ("ar", "en", "es", "pt", "tr")   # the voice packs' order in the world's content list (4-8)

LINES = {  # key: en, es, pt, tr, ar
    "AClip_CharacterCreation_Welcome": (
        "Hello! Let's make your own character!", "¡Hola! ¡Vamos a crear tu propio personaje!", "Olá! Vamos criar o seu personagem!",
        "Merhaba! Haydi kendi karakterini yapalım!", "مرحبا! هيا نصنع شخصيتك!"),
    "AClip_CharacterSelect_CharacterLine": (
        "Who shall we play with today?", "¿Con quién jugamos hoy?", "Com quem vamos brincar hoje?",
        "Bugün kiminle oynayalım?", "مع من سنلعب اليوم؟"),
    "AClip_CharacterCreation_NewCharacter": (
        "Tap here to make a new character.", "Toca aquí para crear un personaje nuevo.", "Toque aqui para criar um personagem novo.",
        "Yeni bir karakter yapmak için buraya dokun.", "المس هنا لتصنع شخصية جديدة."),
    "AClip_CharacterCreation_LetsCreate": (
        "Let's create someone new!", "¡Creemos a alguien nuevo!", "Vamos criar alguém novo!",
        "Haydi yeni birini yaratalım!", "هيا نصنع شخصا جديدا!"),
    "AClip_CharacterCreation_Swipe": (
        "Swipe to see your friends.", "Desliza para ver a tus amigos.", "Deslize para ver seus amigos.",
        "Arkadaşlarını görmek için kaydır.", "اسحب لترى أصدقاءك."),
    "AClip_CharacterCreation_TutorialModifyCharacter": (
        "Tap the wand to change your character.", "Toca la varita para cambiar tu personaje.", "Toque na varinha para mudar seu personagem.",
        "Karakterini değiştirmek için sihirli değneğe dokun.", "المس العصا السحرية لتغير شخصيتك."),
    "AClip_CharacterCreation_TutorialPickOne": (
        "Pick one you like!", "¡Elige el que te guste!", "Escolha um de que você goste!", "Beğendiğin birini seç!", "اختر ما يعجبك!"),
    "AClip_CharacterCreation_TutorialChangeAppearance": (
        "Choose a category to change the look.", "Elige una categoría para cambiar el aspecto.", "Escolha uma categoria para mudar o visual.",
        "Görünüşü değiştirmek için bir kategori seç.", "اختر فئة لتغير المظهر."),
    "AClip_CharacterCreation_Randomize": (
        "Tap here for a surprise look!", "¡Toca aquí para un look sorpresa!", "Toque aqui para um visual surpresa!",
        "Sürpriz bir görünüm için buraya dokun!", "المس هنا لمظهر مفاجئ!"),
    "AClip_CharacterCreation_TutorialSaveCharacter": (
        "All done? Tap the tick to save.", "¿Listo? Toca el visto para guardar.", "Pronto? Toque no visto para salvar.",
        "Bitti mi? Kaydetmek için onaya dokun.", "هل انتهيت؟ المس علامة الصح للحفظ."),
    "AClip_CharacterCreation_TutorialTakePicture": (
        "Tap the camera to take a photo!", "¡Toca la cámara para hacer una foto!", "Toque na câmera para tirar uma foto!",
        "Fotoğraf çekmek için kameraya dokun!", "المس الكاميرا لتلتقط صورة!"),
    "AClip_CharacterCreation_PositiveFeedback_V1": ("Great choice!", "¡Buena elección!", "Boa escolha!", "Harika seçim!", "اختيار رائع!"),
    "AClip_CharacterCreation_PositiveFeedback_V2": ("You look wonderful!", "¡Te ves genial!", "Você está lindo!", "Harika görünüyorsun!", "تبدو رائعا!"),
}

SELECT_LINES = ["AClip_CharacterCreation_Welcome", "AClip_CharacterSelect_CharacterLine", "AClip_CharacterCreation_NewCharacter",
                "AClip_CharacterCreation_LetsCreate", "AClip_CharacterCreation_Swipe", "AClip_CharacterCreation_TutorialModifyCharacter"]
