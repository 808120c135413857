#!/usr/bin/env python3
"""Writes the help section's content: the document pages the local backend serves (content/Backend/static/prod/docs/
<lang>/: about, privacy policy, personal data, user agreement, contract, FAQ, and one description per game key under
games/), the document page's card and icon (content/Art/Help, flat, palette colours only), the containers
UIContent_HelpWeb and UIContent_SendBugPopup with their catalogue lines, and the help and support labels in the five
localization documents. Pure: the same bytes every run."""
import html
import json
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, LANGUAGES, P, ROOT, Catalog, write_container, write_json, write_svg, write_text  # noqa: E402

DOCS = os.path.join(ROOT, "content", "Backend", "static", "prod", "docs")
LOCALIZATION = os.path.join(ROOT, "content", "Backend", "localization")
HELP = "Help/"

# Every game type's name key but the role-play world's (each has a description page).
GAME_KEYS = ["jigsaw", "clustering", "jobs", "matchTwo", "music", "coloring", "reflex", "silhouette", "classroom",
             "alphabet", "numbers", "shapes", "fairy-tales", "musics", "meditation", "flash-cards-of-color",
             "flash-cards-of-shapes", "our-emotions", "lets-compare", "classify-shapes", "sorting-colors", "books",
             "learning-sizes", "sequencing-cards", "songs", "yoga"]

LABELS = {
    "UI_Menu_Help_Header": {"en": "Help", "es": "Ayuda", "pt": "Ajuda", "tr": "Yardım", "ar": "المساعدة"},
    "UI_Menu_Games_Header": {"en": "Games", "es": "Juegos", "pt": "Jogos", "tr": "Oyunlar", "ar": "الألعاب"},
    "UI_Help_GamesHeader": {"en": "Our games", "es": "Nuestros juegos", "pt": "Nossos jogos", "tr": "Oyunlarımız", "ar": "ألعابنا"},
    "UI_Help_Terms_Header": {"en": "Terms and privacy", "es": "Términos y privacidad", "pt": "Termos e privacidade",
                             "tr": "Koşullar ve gizlilik", "ar": "الشروط والخصوصية"},
    "UI_Help_HelpAndSupport_Header": {"en": "Help and support", "es": "Ayuda y soporte", "pt": "Ajuda e suporte",
                                      "tr": "Yardım ve destek", "ar": "المساعدة والدعم"},
    "UI_Help_HelpAndSupport_Vignette": {"en": "Tell us what happened and we will write back.", "es": "Cuéntanos qué pasó y te responderemos.",
                                        "pt": "Conte-nos o que aconteceu e responderemos.", "tr": "Ne olduğunu anlatın, size yazalım.",
                                        "ar": "أخبرنا بما حدث وسنرد عليك."},
    "UI_Help_HelpAndSupport_Information": {"en": "Describe the problem or your question", "es": "Describe el problema o tu pregunta",
                                           "pt": "Descreva o problema ou a sua pergunta", "tr": "Sorunu ya da sorunuzu yazın",
                                           "ar": "صف المشكلة أو سؤالك"},
    "UI_Help_HelpAndSupport_Mail": {"en": "Your e-mail address", "es": "Tu correo electrónico", "pt": "O seu e-mail",
                                    "tr": "E-posta adresiniz", "ar": "بريدك الإلكتروني"},
    "UI_Help_HelpAndSupport_Button": {"en": "Send", "es": "Enviar", "pt": "Enviar", "tr": "Gönder", "ar": "إرسال"},
    "UI_SendBug_Header": {"en": "Report a problem", "es": "Informar de un problema", "pt": "Relatar um problema",
                          "tr": "Sorun bildir", "ar": "الإبلاغ عن مشكلة"},
    "UI_SendBug_Button": {"en": "Send", "es": "Enviar", "pt": "Enviar", "tr": "Gönder", "ar": "إرسال"},
    "UI_SendBug_InputPlaceHolder": {"en": "What went wrong?", "es": "¿Qué salió mal?", "pt": "O que correu mal?",
                                    "tr": "Ne ters gitti?", "ar": "ما الذي حدث؟"},
    "UI_SendBug_PlaceHolder": {"en": "E-mail address", "es": "Correo electrónico", "pt": "E-mail", "tr": "E-posta adresi",
                               "ar": "البريد الإلكتروني"},
    "UI_Help_Web_Opened": {"en": "This page opened in your web browser. Tap here to open it again.",
                           "es": "Esta página se abrió en tu navegador. Toca aquí para abrirla de nuevo.",
                           "pt": "Esta página abriu no seu navegador. Toque aqui para a abrir de novo.",
                           "tr": "Bu sayfa web tarayıcınızda açıldı. Yeniden açmak için buraya dokunun.",
                           "ar": "فُتحت هذه الصفحة في متصفحك. اضغط هنا لفتحها مرة أخرى."},
}

# The documents: file name, title label (read from the localization documents) and paragraphs per language.
DOCUMENTS = [
    ("about", "UI_Help_About", {
        "en": ["Pawsley is a play and learning app for children from under two to over six years old.",
               "Children play short learning games, colour pictures, visit a small town of role-play places and listen to songs and stories. Every finished activity fills the star bar and hatches eggs with stickers for the album.",
               "Parents reach their own area behind the parental gate: the child profiles, the settings, the progress reports and this help."],
        "es": ["Pawsley es una aplicación para jugar y aprender para niños de menos de dos a más de seis años.",
               "Los niños juegan a juegos cortos, colorean dibujos, visitan un pequeño pueblo de juego de roles y escuchan canciones y cuentos. Cada actividad terminada llena la barra de estrellas y abre huevos con pegatinas para el álbum.",
               "Los padres tienen su propia zona tras el control parental: los perfiles, los ajustes, los informes de progreso y esta ayuda."],
        "pt": ["Pawsley é uma aplicação para brincar e aprender para crianças dos menos de dois aos mais de seis anos.",
               "As crianças jogam jogos curtos, pintam desenhos, visitam uma pequena cidade de faz de conta e ouvem canções e histórias. Cada atividade terminada enche a barra de estrelas e abre ovos com autocolantes para o álbum.",
               "Os pais têm a sua própria área atrás do controlo parental: os perfis, as definições, os relatórios de progresso e esta ajuda."],
        "tr": ["Pawsley, iki yaşından küçükten altı yaşından büyüğe kadar çocuklar için bir oyun ve öğrenme uygulamasıdır.",
               "Çocuklar kısa öğrenme oyunları oynar, resim boyar, rol oyunu yerleriyle dolu küçük bir kasabayı gezer, şarkı ve masal dinler. Biten her etkinlik yıldız çubuğunu doldurur ve albüm için çıkartmalı yumurtalar açar.",
               "Ebeveynler ebeveyn kilidinin arkasındaki kendi alanlarına ulaşır: çocuk profilleri, ayarlar, gelişim raporları ve bu yardım."],
        "ar": ["Pawsley تطبيق للعب والتعلم للأطفال من دون السنتين إلى ما فوق السادسة.",
               "يلعب الأطفال ألعابًا تعليمية قصيرة ويلونون الرسوم ويزورون بلدة صغيرة من أماكن لعب الأدوار ويستمعون إلى الأغاني والقصص. كل نشاط ينتهي يملأ شريط النجوم ويفقس بيضًا فيه ملصقات للألبوم.",
               "يصل الأهل إلى منطقتهم الخاصة خلف قفل الأهل: ملفات الأطفال والإعدادات وتقارير التقدم وهذه المساعدة."],
    }),
    ("privacy-policy", "UI_Help_Terms_PrivacyPolicy", {
        "en": ["Pawsley keeps the child profiles, settings and game reports on the device and, with an account, on our servers, only to run the app and to rate progress.",
               "We do not sell data and show no advertising. Support requests and the app's log files are read only by our support team and are deleted when they are no longer needed.",
               "Deleting the account in the parents' area removes the account, its profiles, reports, tickets and uploaded logs from our servers."],
        "es": ["Pawsley guarda los perfiles, los ajustes y los informes de juego en el dispositivo y, con una cuenta, en nuestros servidores, solo para que la aplicación funcione y para valorar el progreso.",
               "No vendemos datos ni mostramos publicidad. Las solicitudes de soporte y los registros de la aplicación solo los lee nuestro equipo de soporte y se borran cuando ya no hacen falta.",
               "Al borrar la cuenta en la zona de padres se eliminan de nuestros servidores la cuenta, sus perfiles, informes, solicitudes y registros."],
        "pt": ["Pawsley guarda os perfis, as definições e os relatórios de jogo no dispositivo e, com uma conta, nos nossos servidores, apenas para a aplicação funcionar e para avaliar o progresso.",
               "Não vendemos dados nem mostramos publicidade. Os pedidos de suporte e os registos da aplicação só são lidos pela nossa equipa de suporte e são apagados quando deixam de ser precisos.",
               "Apagar a conta na área dos pais remove dos nossos servidores a conta, os perfis, os relatórios, os pedidos e os registos."],
        "tr": ["Pawsley çocuk profillerini, ayarları ve oyun raporlarını cihazda ve bir hesapla sunucularımızda yalnızca uygulamayı çalıştırmak ve gelişimi değerlendirmek için saklar.",
               "Veri satmayız ve reklam göstermeyiz. Destek talepleri ve uygulama günlükleri yalnızca destek ekibimizce okunur ve gerekmediğinde silinir.",
               "Ebeveyn alanında hesabı silmek hesabı, profillerini, raporlarını, taleplerini ve günlüklerini sunucularımızdan kaldırır."],
        "ar": ["يحفظ Pawsley ملفات الأطفال والإعدادات وتقارير اللعب على الجهاز، ومع الحساب على خوادمنا، فقط لتشغيل التطبيق وتقييم التقدم.",
               "لا نبيع البيانات ولا نعرض إعلانات. لا يقرأ طلبات الدعم وسجلات التطبيق إلا فريق الدعم، وتُحذف حين لا تعود لازمة.",
               "حذف الحساب في منطقة الأهل يزيل الحساب وملفاته وتقاريره وطلباته وسجلاته من خوادمنا."],
    }),
    ("personal-data", "UI_Help_Terms_PersonelData", {
        "en": ["The personal data Pawsley uses: the parent's e-mail address (to sign in and to answer support requests), each child's first name, age group and avatar, and the game reports.",
               "A child's name stays in the app and its account; it is never written to a log file.",
               "You may ask for a copy of your data or its deletion through Help and support."],
        "es": ["Los datos personales que usa Pawsley: el correo del padre o la madre (para entrar y responder al soporte), el nombre, la edad y el avatar de cada niño, y los informes de juego.",
               "El nombre de un niño se queda en la aplicación y en su cuenta; nunca se escribe en un registro.",
               "Puedes pedir una copia de tus datos o su borrado desde Ayuda y soporte."],
        "pt": ["Os dados pessoais que Pawsley usa: o e-mail do pai ou da mãe (para entrar e responder ao suporte), o nome, a idade e o avatar de cada criança, e os relatórios de jogo.",
               "O nome de uma criança fica na aplicação e na conta; nunca é escrito num registo.",
               "Pode pedir uma cópia dos seus dados ou o seu apagamento em Ajuda e suporte."],
        "tr": ["Pawsley'in kullandığı kişisel veriler: ebeveynin e-posta adresi (giriş ve destek yanıtları için), her çocuğun adı, yaş grubu ve avatarı ile oyun raporları.",
               "Çocuğun adı uygulamada ve hesabında kalır; hiçbir günlük dosyasına yazılmaz.",
               "Verilerinizin bir kopyasını ya da silinmesini Yardım ve destek üzerinden isteyebilirsiniz."],
        "ar": ["البيانات الشخصية التي يستخدمها Pawsley: بريد أحد الوالدين (لتسجيل الدخول والرد على الدعم)، واسم كل طفل وفئته العمرية وصورته الرمزية، وتقارير اللعب.",
               "يبقى اسم الطفل في التطبيق وحسابه، ولا يُكتب أبدًا في ملف سجل.",
               "يمكنك طلب نسخة من بياناتك أو حذفها عبر المساعدة والدعم."],
    }),
    ("user-agreement", "UI_Help_Terms_UserAgreement", {
        "en": ["Pawsley is made for children playing with a parent nearby. The parents' area, purchases and account changes stay behind the parental gate.",
               "Please use the app as it is offered; do not try to reach other people's accounts or data."],
        "es": ["Pawsley está hecho para niños que juegan con un adulto cerca. La zona de padres y los cambios de cuenta están tras el control parental.",
               "Usa la aplicación tal como se ofrece; no intentes acceder a cuentas o datos de otras personas."],
        "pt": ["Pawsley é feito para crianças que brincam com um adulto por perto. A área dos pais e as mudanças de conta ficam atrás do controlo parental.",
               "Use a aplicação como é oferecida; não tente aceder a contas ou dados de outras pessoas."],
        "tr": ["Pawsley, yakınında bir yetişkin varken oynayan çocuklar için yapılmıştır. Ebeveyn alanı ve hesap değişiklikleri ebeveyn kilidinin arkasındadır.",
               "Uygulamayı sunulduğu gibi kullanın; başkalarının hesaplarına ya da verilerine ulaşmaya çalışmayın."],
        "ar": ["صُنع Pawsley لأطفال يلعبون وأحد الكبار قريب منهم. منطقة الأهل وتغييرات الحساب تبقى خلف قفل الأهل.",
               "استخدم التطبيق كما يُقدَّم، ولا تحاول الوصول إلى حسابات الآخرين أو بياناتهم."],
    }),
    ("contract", "UI_Help_Terms_Contract", {
        "en": ["These terms apply between you and the makers of Pawsley while you use the app.",
               "The app's content is ours or licensed to us; you may use it for your family's own play. We may change the app and these terms and tell you in the app when we do."],
        "es": ["Estos términos se aplican entre tú y los creadores de Pawsley mientras usas la aplicación.",
               "El contenido es nuestro o tenemos licencia; puedes usarlo para el juego de tu familia. Podemos cambiar la aplicación y estos términos y te avisaremos en la aplicación."],
        "pt": ["Estes termos aplicam-se entre si e os criadores de Pawsley enquanto usar a aplicação.",
               "O conteúdo é nosso ou licenciado; pode usá-lo para as brincadeiras da sua família. Podemos mudar a aplicação e estes termos e avisaremos na aplicação."],
        "tr": ["Bu koşullar, uygulamayı kullandığınız sürece sizinle Pawsley'i yapanlar arasında geçerlidir.",
               "İçerik bize aittir ya da lisanslıdır; ailenizin kendi oyunu için kullanabilirsiniz. Uygulamayı ve bu koşulları değiştirebilir, bunu uygulamada bildiririz."],
        "ar": ["تسري هذه الشروط بينك وبين صانعي Pawsley ما دمت تستخدم التطبيق.",
               "المحتوى ملك لنا أو مرخّص لنا، ويمكنك استخدامه للعب عائلتك. قد نغيّر التطبيق وهذه الشروط ونخبرك بذلك داخل التطبيق."],
    }),
    ("faq", "UI_Help_Faq_Header", {
        "en": ["How do I add a child? Open the parents' area, then Profiles, and tap the empty place beside the avatars.",
               "How do I limit play time? Under Profiles, choose a child and set the daily time limit.",
               "Something does not work. Write to us under Help and support; the app sends its log files with your message so that we can see what happened."],
        "es": ["¿Cómo añado un niño? Abre la zona de padres, luego Perfiles, y toca el hueco junto a los avatares.",
               "¿Cómo limito el tiempo de juego? En Perfiles, elige un niño y fija el límite diario.",
               "Algo no funciona. Escríbenos en Ayuda y soporte; la aplicación envía sus registros con tu mensaje para que veamos qué pasó."],
        "pt": ["Como adiciono uma criança? Abra a área dos pais, depois Perfis, e toque no espaço vazio junto aos avatares.",
               "Como limito o tempo de jogo? Em Perfis, escolha uma criança e defina o limite diário.",
               "Algo não funciona. Escreva-nos em Ajuda e suporte; a aplicação envia os seus registos com a mensagem para vermos o que aconteceu."],
        "tr": ["Nasıl çocuk eklerim? Ebeveyn alanını, ardından Profiller'i açın ve avatarların yanındaki boş yere dokunun.",
               "Oyun süresini nasıl sınırlarım? Profiller'de bir çocuk seçin ve günlük süre sınırını ayarlayın.",
               "Bir şey çalışmıyor. Yardım ve destek'ten bize yazın; uygulama ne olduğunu görebilmemiz için günlüklerini mesajınızla gönderir."],
        "ar": ["كيف أضيف طفلًا؟ افتح منطقة الأهل ثم الملفات واضغط المكان الفارغ بجانب الصور الرمزية.",
               "كيف أحدّ من وقت اللعب؟ في الملفات اختر طفلًا وحدّد الوقت اليومي.",
               "شيء لا يعمل؟ اكتب لنا في المساعدة والدعم؛ يرسل التطبيق سجلاته مع رسالتك لنرى ما حدث."],
    }),
]

GAME_TEXT = {
    "en": ["{name} is one of Pawsley's activities. It plays in short rounds, speaks its instructions aloud and needs no reading.",
           "It grows with the child: the first rounds are gentle, later ones ask a little more. A finished round earns a coin for the star bar."],
    "es": ["{name} es una de las actividades de Pawsley. Se juega en rondas cortas, dice las instrucciones en voz alta y no hace falta saber leer.",
           "Crece con el niño: las primeras rondas son suaves y las siguientes piden un poco más. Cada ronda terminada da una moneda para la barra de estrellas."],
    "pt": ["{name} é uma das atividades de Pawsley. Joga-se em rondas curtas, diz as instruções em voz alta e não é preciso saber ler.",
           "Cresce com a criança: as primeiras rondas são suaves e as seguintes pedem um pouco mais. Cada ronda terminada dá uma moeda para a barra de estrelas."],
    "tr": ["{name}, Pawsley'in etkinliklerinden biridir. Kısa turlarla oynanır, yönergeleri sesli söyler ve okuma gerektirmez.",
           "Çocukla birlikte büyür: ilk turlar kolaydır, sonrakiler biraz daha fazlasını ister. Biten her tur yıldız çubuğu için bir jeton kazandırır."],
    "ar": ["{name} من أنشطة Pawsley. تُلعب في جولات قصيرة وتقول تعليماتها بصوت عالٍ ولا تحتاج إلى قراءة.",
           "تكبر مع الطفل: الجولات الأولى سهلة والتالية تطلب أكثر قليلًا. كل جولة تنتهي تمنح قطعة نقدية لشريط النجوم."],
}


def localization(lang):
    with open(os.path.join(LOCALIZATION, lang + ".json"), encoding="utf-8") as f:
        return json.load(f)


def page(lang, title, paragraphs):
    """One small self-contained page: the app's colours, a card with the title and the paragraphs."""
    direction = "rtl" if lang == "ar" else "ltr"
    body = "\n".join("    <p>" + html.escape(p) + "</p>" for p in paragraphs)
    return f"""<!DOCTYPE html>
<html lang="{lang}" dir="{direction}">
<head>
  <meta charset="utf-8">
  <meta name="viewport" content="width=device-width, initial-scale=1">
  <title>{html.escape(title)} - Pawsley</title>
  <style>
    body {{ margin: 0; background: {P["skyLight"]}; color: {P["ink"]}; font-family: sans-serif; line-height: 1.5; }}
    main {{ max-width: 44rem; margin: 2rem auto; padding: 1.5rem 2rem; background: {P["white"]};
           border: 3px solid {P["inkLight"]}; border-radius: 1.2rem; box-shadow: 0 6px 0 {P["grey"]}; }}
    h1 {{ color: {P["menuBlueDark"]}; font-size: 1.8rem; margin-top: 0.3rem; }}
  </style>
</head>
<body>
  <main>
    <h1>{html.escape(title)}</h1>
{body}
  </main>
</body>
</html>
"""


def documents():
    for lang in LANGUAGES:
        table = localization(lang)
        for name, label, texts in DOCUMENTS:
            write_text(os.path.join(DOCS, lang, name + ".html"), page(lang, table.get(label, label), texts[lang]))
        for key in GAME_KEYS:
            title = table.get("UI_Games_Name_" + key, key)
            write_text(os.path.join(DOCS, lang, "games", key + ".html"),
                       page(lang, title, [t.replace("{name}", title) for t in GAME_TEXT[lang]]))


def card():
    """A 120 x 96 card: white face, a grey foot and an ink outline, a light band at the top; sliced by its sidecar."""
    return (f'<rect x="1.5" y="1.5" width="117" height="93" rx="18" fill="{P["grey"]}" stroke="{P["inkLight"]}" stroke-width="3"/>'
            f'<rect x="3" y="3" width="114" height="84" rx="16" fill="{P["white"]}"/>'
            f'<path d="M22 10 L98 10" stroke="{P["skyLight"]}" stroke-width="4" stroke-linecap="round"/>')


def icon():
    """A sheet with a folded corner, text lines and a small globe: the document opened in the browser."""
    return (f'<path d="M22 8 H78 L102 32 V112 Q102 118 96 118 H22 Q16 118 16 112 V14 Q16 8 22 8 Z" fill="{P["white"]}" stroke="{P["ink"]}" stroke-width="5" stroke-linejoin="round"/>'
            f'<path d="M78 8 V28 Q78 32 82 32 H102" fill="{P["skyLight"]}" stroke="{P["ink"]}" stroke-width="5" stroke-linejoin="round"/>'
            f'<path d="M30 44 H70 M30 58 H86 M30 72 H62" stroke="{P["greyDark"]}" stroke-width="6" stroke-linecap="round"/>'
            f'<circle cx="82" cy="94" r="20" fill="{P["menuBlue"]}" stroke="{P["ink"]}" stroke-width="5"/>'
            f'<path d="M62 94 H102 M82 74 Q70 94 82 114 M82 74 Q94 94 82 114" fill="none" stroke="{P["menuBlueLight"]}" stroke-width="3.5"/>'
            f'<path d="M70 84 Q76 78 84 78" fill="none" stroke="{P["white"]}" stroke-width="3" stroke-linecap="round" opacity="0.7"/>')


def art_and_containers():
    write_svg(os.path.join(ART, HELP + "UI_Help_DocumentCard"), 120, 96, card())
    write_json(os.path.join(ART, HELP + "UI_Help_DocumentCard.json"), {"border": [24, 24, 24, 24]})
    write_svg(os.path.join(ART, HELP + "UI_Help_DocumentIcon"), 120, 126, icon())
    catalog = Catalog()
    write_container("UIContent_HelpWeb", {"UI_Help_DocumentCard": "sprite:" + HELP + "UI_Help_DocumentCard",
                                          "UI_Help_DocumentIcon": "sprite:" + HELP + "UI_Help_DocumentIcon"}, catalog, indent=2)
    write_container("UIContent_SendBugPopup", {"SP_Menu_First_Launch_Input": "sprite:UI/Sprites/DropdownField"}, catalog, indent=2)
    catalog.save()


def labels():
    for lang in LANGUAGES:
        path = os.path.join(LOCALIZATION, lang + ".json")
        doc = localization(lang)
        changed = False
        for key, texts in LABELS.items():
            if doc.get(key) != texts[lang]:
                doc[key] = texts[lang]
                changed = True
        if changed:
            write_json(path, doc, indent=2)


def main():
    labels()
    documents()
    art_and_containers()
    print("help content written")


if __name__ == "__main__":
    main()
