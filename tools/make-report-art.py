#!/usr/bin/env python3
"""Draws the parents' report pictures (content/Art/ParentsMenu/UI_Performance_*): the radar's web, the month chart's
grid card, the legend's pentagon and dot, the pie's disc with its rim, the bar's track and the advice page's picture, and writes
the report pages' labels (page headers, bars, months, the categories' names and descriptions and the advice texts
with their placeholders) in five languages into the localization documents. The pictures that the app tints are
drawn white with a light-grey shade, so that the tint gives each category's colour its own shade. The side menu's
container (make-onboarding-art.py) lists them.
Run: python3 tools/make-report-art.py"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, write_art as svg, write_border  # noqa: E402
from shared_docs import write_labels  # noqa: E402

MENU = "ParentsMenu/"
# The keys the side menu's container lists for the report pages.
SPRITES = ["UI_Performance_Advices", "UI_Performance_Background", "UI_Performance_Background2", "UI_Performance_Polygon",
           "UI_Performance_PieGraphBackground", "UI_Performance_LineGraphButton", "UI_Performance_BarBackground"]
CATEGORIES = ["memory", "creativity", "problem_solving", "learning", "attention"]


def pentagon(cx, cy, r):
    """The radar's corners: the first straight up, then clockwise (y grows downwards here)."""
    pts = []
    for i in range(5):
        a = math.radians(90 - 72 * i)
        pts.append("%.1f,%.1f" % (cx + r * math.cos(a), cy - r * math.sin(a)))
    return " ".join(pts)


def radar_background():
    """The radar's web: five rings from pale to paler, spokes and a soft card, centred where the app puts the polygons."""
    w, h, cx, cy = 1000, 760, 500, 409
    parts = ['<rect x="8" y="14" width="%d" height="%d" rx="48" fill="%s"/>' % (w - 16, h - 20, P["tintShade"]),
             '<rect x="8" y="6" width="%d" height="%d" rx="48" fill="%s"/>' % (w - 16, h - 20, P["white"])]
    fills = [P["skyLight"], P["white"], P["skyLight"], P["white"], P["skyLight"]]
    for n, r in enumerate([330, 264, 198, 132, 66]):
        parts.append('<polygon points="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>'
                     % (pentagon(cx, cy, r), fills[n], P["blueLight"]))
    for i in range(5):
        a = math.radians(90 - 72 * i)
        parts.append('<line x1="%d" y1="%d" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="3" stroke-linecap="round"/>'
                     % (cx, cy, cx + 330 * math.cos(a), cy - 330 * math.sin(a), P["blueLight"]))
        parts.append('<circle cx="%.1f" cy="%.1f" r="9" fill="%s"/>' % (cx + 330 * math.cos(a), cy - 330 * math.sin(a), P["menuBlueLight"]))
    parts.append('<circle cx="%d" cy="%d" r="8" fill="%s"/>' % (cx, cy, P["menuBlueLight"]))
    svg(MENU + "UI_Performance_Background", w, h, "\n".join(parts))


def line_background():
    """The month chart's card: rows at 0, 25, 50, 75 and 100 and a column per month, the line chart's frame."""
    w, h = 1380, 935
    cx, cy = w / 2, h / 2

    def y(v):
        return cy - (-290 + 5.88 * v)

    parts = ['<rect x="4" y="12" width="%d" height="%d" rx="40" fill="%s"/>' % (w - 8, h - 16, P["tintShade"]),
             '<rect x="4" y="4" width="%d" height="%d" rx="40" fill="%s"/>' % (w - 8, h - 16, P["white"]),
             '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="24" fill="%s"/>'
             % (cx - 600, y(100) - 30, 1200, y(0) - y(100) + 60, P["skyLight"])]
    for v in (0, 25, 50, 75, 100):
        parts.append('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%d" stroke-linecap="round"/>'
                     % (cx - 580, y(v), cx + 590, y(v), P["blueLight"] if v else P["menuBlueLight"], 3 if v else 5))
    for i in range(6):
        x = cx + 563 - 224 * i
        parts.append('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="2" stroke-dasharray="6 12" stroke-linecap="round"/>'
                     % (x, y(100) - 10, x, y(0), P["blueLight"]))
        parts.append('<circle cx="%.1f" cy="%.1f" r="7" fill="%s"/>' % (x, y(0), P["menuBlueLight"]))
    svg(MENU + "UI_Performance_Background2", w, h, "\n".join(parts))


def tinted_pieces():
    """White pieces the app tints: the legend's pentagon and dot, the pie's disc and the bar's rounded track."""
    svg(MENU + "UI_Performance_Polygon", 44, 44, "\n".join([
        '<polygon points="%s" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (pentagon(22, 25, 18), P["tintShade"], P["tintShade"]),
        '<polygon points="%s" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (pentagon(22, 23, 18), P["white"], P["white"])]))
    svg(MENU + "UI_Performance_LineGraphButton", 40, 40, "\n".join([
        '<circle cx="20" cy="21" r="18" fill="%s"/>' % P["tintHairShade"],
        '<circle cx="20" cy="19" r="17" fill="%s"/>' % P["white"],
        '<ellipse cx="14" cy="13" rx="5" ry="3" fill="%s" opacity="0.9"/>' % P["white"]]))
    # The disc: a white face inside a light-grey rim, the same all round (each slice is the disc turned).
    svg(MENU + "UI_Performance_PieGraphBackground", 800, 800, "\n".join([
        '<circle cx="400" cy="400" r="398" fill="%s"/>' % P["tintHairShade"],
        '<circle cx="400" cy="400" r="384" fill="%s"/>' % P["white"]]))
    svg(MENU + "UI_Performance_BarBackground", 200, 72, "\n".join([
        '<rect x="0" y="4" width="200" height="68" rx="34" fill="%s"/>' % P["tintShade"],
        '<rect x="0" y="0" width="200" height="66" rx="33" fill="%s"/>' % P["white"]]))
    write_border(MENU + "UI_Performance_BarBackground", [36, 36, 36, 36])


def advice_picture():
    """An open picture book under a glowing light bulb, with a few stars: ideas for playing together."""
    w, h = 620, 420
    parts = [
        # shadow under the book
        '<ellipse cx="310" cy="392" rx="230" ry="18" fill="%s"/>' % P["tintShade"],
        # cover behind the pages
        '<path d="M80,250 Q310,210 540,250 L540,372 Q310,338 80,372 Z" fill="%s"/>' % P["menuBlueDark"],
        '<path d="M84,242 Q310,204 536,242 L536,360 Q310,326 84,360 Z" fill="%s"/>' % P["menuBlue"],
        # pages
        '<path d="M100,232 Q205,206 306,236 L306,352 Q205,322 100,346 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (P["cream"], P["sandDark"]),
        '<path d="M314,236 Q415,206 520,232 L520,346 Q415,322 314,352 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (P["cream"], P["sandDark"]),
        '<path d="M314,236 Q415,206 520,232 L520,250 Q415,226 314,254 Z" fill="%s" opacity="0.6"/>' % P["sand"],
        # lines of text on the pages
    ]
    for n in range(4):
        yy = 262 + 20 * n
        parts.append('<path d="M124,%d Q200,%d 282,%d" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (yy, yy - 10, yy + 4, P["sand"]))
    parts.append('<circle cx="390" cy="288" r="26" fill="%s"/><circle cx="384" cy="282" r="8" fill="%s"/>' % (P["green"], P["greenLight"]))
    parts.append('<path d="M440,316 L470,268 L500,316 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (P["orange"], P["orangeDark"]))
    # the bulb: glow, glass, shine, screw base
    parts += [
        '<circle cx="310" cy="112" r="96" fill="%s" opacity="0.55"/>' % P["yellowLight"],
        '<path d="M310,34 C260,34 236,72 236,106 C236,136 254,152 266,168 C274,178 276,190 276,198 L344,198 C344,190 346,178 354,168 C366,152 384,136 384,106 C384,72 360,34 310,34 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (P["yellow"], P["yellowDark"]),
        '<path d="M346,60 C366,74 372,96 368,118 C360,104 350,80 332,66 Z" fill="%s"/>' % P["yellowDark"],
        '<ellipse cx="282" cy="84" rx="16" ry="24" fill="%s" opacity="0.85" transform="rotate(-25 282 84)"/>' % P["white"],
        '<path d="M292,176 L298,150 L310,168 L322,150 L328,176" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>' % P["orangeDark"],
        '<rect x="278" y="198" width="64" height="16" rx="8" fill="%s"/>' % P["greyDark"],
        '<rect x="282" y="214" width="56" height="14" rx="7" fill="%s"/>' % P["grey"],
    ]
    for x1, y1, x2, y2 in [(206, 70, 180, 54), (414, 70, 440, 54), (196, 128, 166, 132), (424, 128, 454, 132)]:
        parts.append('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (x1, y1, x2, y2, P["yellowDark"]))
    for cx, cy, r, hue in [(92, 150, 20, "pink"), (540, 170, 24, "purple"), (150, 60, 14, "emerald")]:
        pts = []
        for i in range(10):
            rr = r if i % 2 == 0 else r * 0.45
            a = math.radians(-90 + 36 * i)
            pts.append("%.1f,%.1f" % (cx + rr * math.cos(a), cy + rr * math.sin(a)))
        parts.append('<polygon points="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (" ".join(pts), P[hue], P[hue + "Dark"]))
    svg(MENU + "UI_Performance_Advices", w, h, "\n".join(parts))


# ---- labels (en, es, pt, tr, ar) ------------------------------------------------------------------------------

LABELS = {
    "UI_Report_Header": ("Reports", "Informes", "Relatórios", "Raporlar", "التقارير"),
    "UI_Report_General": ("Overall progress", "Progreso general", "Progresso geral", "Genel gelişim", "التقدم العام"),
    "UI_Report_Months": ("Last six months", "Últimos seis meses", "Últimos seis meses", "Son altı ay", "آخر ستة أشهر"),
    "UI_Report_Time": ("Play time", "Tiempo de juego", "Tempo de jogo", "Oyun süresi", "وقت اللعب"),
    "UI_Report_Advices_Header": ("Tips for you", "Consejos para ti", "Dicas para você", "Sana öneriler", "نصائح لك"),
    "UI_Report_Detail_Header": ("details", "detalles", "detalhes", "ayrıntıları", "التفاصيل"),
    "UI_Report_TimeDetail_Header": ("play time", "tiempo de juego", "tempo de jogo", "oyun süresi", "وقت اللعب"),
    "UI_Menu_Report_Error_Header": ("Reports", "Informes", "Relatórios", "Raporlar", "التقارير"),
    "UI_Menu_Report_Error_Description": ("We could not reach our server. Please check your connection and try again.",
                                         "No pudimos conectar con el servidor. Revisa tu conexión y vuelve a intentarlo.",
                                         "Não conseguimos falar com o servidor. Verifique sua conexão e tente de novo.",
                                         "Sunucumuza ulaşamadık. Lütfen bağlantını kontrol edip tekrar dene.",
                                         "تعذر الوصول إلى الخادم. يرجى التحقق من الاتصال والمحاولة مرة أخرى."),
    "UI_Menu_Report_Error_Button": ("Try again", "Reintentar", "Tentar de novo", "Tekrar dene", "أعد المحاولة"),
    "UI_Menu_Report_Time_Error": ("No games played yet. Come back after a few games!",
                                  "Aún no hay partidas. ¡Vuelve después de jugar un poco!",
                                  "Ainda não há jogos. Volte depois de jogar um pouco!",
                                  "Henüz oyun oynanmadı. Birkaç oyundan sonra tekrar bak!",
                                  "لم تُلعب أي ألعاب بعد. عد بعد بضع ألعاب!"),
    "UI_Report_UserDescription": ("Your child", "Tu hijo", "Seu filho", "Çocuğun", "طفلك"),
    "UI_Report_WorldDescription": ("Children of the same age", "Niños de la misma edad", "Crianças da mesma idade", "Aynı yaştaki çocuklar", "أطفال من نفس العمر"),
    "UI_Report_Detail_Bar_WorldHeader": ("All children", "Todos los niños", "Todas as crianças", "Tüm çocuklar", "جميع الأطفال"),
    "UI_Report_Detail_Description": ("Some games here were played fewer than 10 times. Their bars fill up after a few more games.",
                                     "Algunos juegos se jugaron menos de 10 veces. Sus barras se llenan tras unas partidas más.",
                                     "Alguns jogos foram jogados menos de 10 vezes. As barras enchem depois de mais algumas partidas.",
                                     "Buradaki bazı oyunlar 10 kereden az oynandı. Birkaç oyun sonra çubukları dolacak.",
                                     "بعض الألعاب هنا لُعبت أقل من 10 مرات. ستمتلئ أشرطتها بعد بضع ألعاب أخرى."),
    "UI_Report_Detail_DetailHeader": ("Games", "Juegos", "Jogos", "Oyunlar", "الألعاب"),
    "UI_Report_TimeDetail_Bar_WorldHeader": ("In total", "En total", "No total", "Toplam", "المجموع"),
    "UI_Report_TimeDetail_Bar_Dk": (" min", " min", " min", " dk", " د"),
    "UI_Report_TimeDetail_DetailHeader": ("Time per game", "Tiempo por juego", "Tempo por jogo", "Oyun başına süre", "الوقت لكل لعبة"),
    "UI_Report_Advices_Vignette": ("Tips made from your child's games, to play and learn together.",
                                   "Consejos según los juegos de tu hijo, para jugar y aprender juntos.",
                                   "Dicas feitas com os jogos do seu filho, para brincar e aprender juntos.",
                                   "Çocuğunun oyunlarından çıkan, birlikte oynayıp öğrenmek için öneriler.",
                                   "نصائح مبنية على ألعاب طفلك، لتلعبا وتتعلما معًا."),
    "UI_Report_Advices_Button": ("Show my tips", "Ver mis consejos", "Ver minhas dicas", "Önerilerimi göster", "اعرض نصائحي"),
    "UI_Report_Advices_NotMuchRecord": ("$childname has not played $gamename enough yet for a tip about $category. $description",
                                        "$childname aún no jugó lo bastante a $gamename para un consejo de $category. $description",
                                        "$childname ainda não jogou $gamename o bastante para uma dica de $category. $description",
                                        "$childname, $category için öneri yapacak kadar $gamename oynamadı. $description",
                                        "لم يلعب $childname لعبة $gamename بما يكفي لنصيحة عن $category. $description"),
    "UI_Report_Advices_Worst": ("$childname is just starting out in $category. $description $time $attention2 $attention",
                                "$childname está empezando en $category. $description $time $attention2 $attention",
                                "$childname está começando em $category. $description $time $attention2 $attention",
                                "$childname, $category alanında yeni başlıyor. $description $time $attention2 $attention",
                                "$childname في بداية الطريق في $category. $description $time $attention2 $attention"),
    "UI_Report_Advices_SemiWorst": ("$childname is getting the hang of $category. $description $time $attention2 $attention",
                                    "$childname va cogiendo el ritmo en $category. $description $time $attention2 $attention",
                                    "$childname está pegando o jeito em $category. $description $time $attention2 $attention",
                                    "$childname, $category alanına alışıyor. $description $time $attention2 $attention",
                                    "$childname يتقدم في $category. $description $time $attention2 $attention"),
    "UI_Report_Advices_Average": ("$childname is doing as well as most children in $category. $description $time $attention2 $attention",
                                  "$childname va como la mayoría de los niños en $category. $description $time $attention2 $attention",
                                  "$childname vai tão bem quanto a maioria em $category. $description $time $attention2 $attention",
                                  "$childname, $category alanında çoğu çocuk kadar iyi. $description $time $attention2 $attention",
                                  "$childname يبلي جيدًا مثل معظم الأطفال في $category. $description $time $attention2 $attention"),
    "UI_Report_Advices_SemiBest": ("$childname is doing well in $category. $description $time $attention2 $attention",
                                   "$childname va muy bien en $category. $description $time $attention2 $attention",
                                   "$childname vai muito bem em $category. $description $time $attention2 $attention",
                                   "$childname, $category alanında çok iyi. $description $time $attention2 $attention",
                                   "$childname متميز في $category. $description $time $attention2 $attention"),
    "UI_Report_Advices_Best": ("$childname shines in $category! $description $time $attention2 $attention",
                               "¡$childname brilla en $category! $description $time $attention2 $attention",
                               "$childname brilha em $category! $description $time $attention2 $attention",
                               "$childname, $category alanında parlıyor! $description $time $attention2 $attention",
                               "$childname يتألق في $category! $description $time $attention2 $attention"),
    "UI_Report_Advices_TimeWorst": ("A few more minutes with $gamename would help.", "Unos minutos más con $gamename le ayudarían.",
                                    "Mais alguns minutos de $gamename ajudariam.", "$gamename ile birkaç dakika daha iyi gelir.",
                                    "بضع دقائق أخرى مع $gamename ستساعد."),
    "UI_Report_Advices_TimeAverage": ("The time spent on $gamename is just right.", "El tiempo con $gamename es el adecuado.",
                                      "O tempo com $gamename está na medida.", "$gamename ile geçen süre tam kararında.",
                                      "الوقت مع $gamename مناسب تمامًا."),
    "UI_Report_Advices_TimeBest": ("Lots of time goes to $gamename: other games can join in.", "Mucho tiempo va a $gamename: prueba también otros juegos.",
                                   "Muito tempo vai para $gamename: experimente outros jogos também.", "$gamename çok zaman alıyor: başka oyunlar da deneyin.",
                                   "يذهب وقت كثير إلى $gamename: جرّبوا ألعابًا أخرى أيضًا."),
    "UI_Report_Advices_AttentionWorst": ("Short, cheerful sessions keep little ones focused.", "Las sesiones cortas y alegres ayudan a concentrarse.",
                                         "Sessões curtas e alegres ajudam a manter o foco.", "Kısa ve neşeli oturumlar odaklanmayı kolaylaştırır.",
                                         "الجلسات القصيرة المرحة تساعد على التركيز."),
    "UI_Report_Advices_AttentionAverage": ("Keep the same gentle rhythm.", "Mantened el mismo ritmo tranquilo.",
                                           "Mantenham o mesmo ritmo tranquilo.", "Aynı sakin tempoyu sürdürün.",
                                           "حافظوا على الإيقاع الهادئ نفسه."),
    "UI_Report_Advices_AttentionBest": ("Remember to take breaks between games.", "Recordad hacer pausas entre juegos.",
                                        "Lembrem-se de fazer pausas entre os jogos.", "Oyunlar arasında mola vermeyi unutmayın.",
                                        "تذكروا أخذ استراحات بين الألعاب."),
    "UI_Report_Advices_Attention2Worst": ("Play together and cheer every small step.", "Jugad juntos y celebrad cada pequeño paso.",
                                          "Brinquem juntos e comemorem cada passinho.", "Birlikte oynayın ve her küçük adımı kutlayın.",
                                          "العبوا معًا واحتفلوا بكل خطوة صغيرة."),
    "UI_Report_Advices_Attention2Average": ("Ask your child to tell you about the game.", "Pide a tu hijo que te cuente el juego.",
                                            "Peça ao seu filho para contar sobre o jogo.", "Çocuğundan oyunu sana anlatmasını iste.",
                                            "اطلب من طفلك أن يحكي لك عن اللعبة."),
    "UI_Report_Advices_Attention2Best": ("Try a harder level together.", "Probad juntos un nivel más difícil.",
                                         "Experimentem juntos um nível mais difícil.", "Birlikte daha zor bir seviye deneyin.",
                                         "جرّبوا معًا مستوى أصعب."),
}
CATEGORY_LABELS = {
    # name, tip heading, the game to suggest, the category's short description, the detail page's text
    "memory": (("Memory", "Memoria", "Memória", "Hafıza", "الذاكرة"),
               ("Memory", "Memoria", "Memória", "Hafıza", "الذاكرة"),
               ("Match Two", "Parejas", "Pares", "Eşleştirme", "طابق الاثنين"),
               ("Remembering pictures trains the memory for words and stories.", "Recordar imágenes entrena la memoria de palabras e historias.",
                "Lembrar figuras treina a memória para palavras e histórias.", "Resimleri hatırlamak kelime ve hikâye hafızasını güçlendirir.",
                "تذكر الصور يدرب الذاكرة على الكلمات والقصص."),
               ("Memory games ask your child to remember where things are and what came before.",
                "Los juegos de memoria piden recordar dónde están las cosas y qué vino antes.",
                "Os jogos de memória pedem para lembrar onde as coisas estão e o que veio antes.",
                "Hafıza oyunları çocuğundan şeylerin nerede olduğunu ve önce ne geldiğini hatırlamasını ister.",
                "تطلب ألعاب الذاكرة من طفلك تذكر أماكن الأشياء وما جاء قبلها.")),
    "creativity": (("Creativity", "Creatividad", "Criatividade", "Yaratıcılık", "الإبداع"),
                   ("Creativity", "Creatividad", "Criatividade", "Yaratıcılık", "الإبداع"),
                   ("Coloring", "Colorear", "Colorir", "Boyama", "التلوين"),
                   ("Colours and music let children show their own ideas.", "Los colores y la música dejan mostrar ideas propias.",
                    "Cores e música deixam as crianças mostrar suas ideias.", "Renkler ve müzik çocukların kendi fikirlerini göstermesini sağlar.",
                    "الألوان والموسيقى تتيح للأطفال التعبير عن أفكارهم."),
                   ("Painting and music games let your child try ideas freely.", "Pintar y hacer música deja a tu hijo probar ideas libremente.",
                    "Pintar e fazer música deixa seu filho testar ideias livremente.", "Boyama ve müzik oyunları çocuğunun fikirlerini özgürce denemesini sağlar.",
                    "ألعاب الرسم والموسيقى تتيح لطفلك تجربة الأفكار بحرية.")),
    "problem_solving": (("Problem solving", "Resolver problemas", "Resolver problemas", "Problem çözme", "حل المشكلات"),
                        ("Problem solving", "Resolver problemas", "Resolver problemas", "Problem çözme", "حل المشكلات"),
                        ("Jigsaw", "Puzle", "Quebra-cabeça", "Yapboz", "الأحجية"),
                        ("Puzzles and sorting teach to plan and try again.", "Los puzles y clasificar enseñan a planear y a reintentar.",
                         "Quebra-cabeças e classificar ensinam a planejar e tentar de novo.", "Yapbozlar ve sıralama plan yapmayı ve yeniden denemeyi öğretir.",
                         "الأحاجي والتصنيف تعلم التخطيط والمحاولة من جديد."),
                        ("Puzzle and sorting games ask your child to plan, compare and find a way.",
                         "Los puzles y los juegos de clasificar piden planear, comparar y encontrar el camino.",
                         "Quebra-cabeças e jogos de classificar pedem para planejar, comparar e achar um caminho.",
                         "Yapboz ve sıralama oyunları çocuğundan plan yapmasını, karşılaştırmasını ve yol bulmasını ister.",
                         "تطلب الأحاجي وألعاب التصنيف من طفلك التخطيط والمقارنة وإيجاد الحل.")),
    "learning": (("Learning", "Aprendizaje", "Aprendizagem", "Öğrenme", "التعلم"),
                 ("Learning", "Aprendizaje", "Aprendizagem", "Öğrenme", "التعلم"),
                 ("Letters", "Letras", "Letras", "Harfler", "الحروف"),
                 ("Letters, numbers and shapes build the first school skills.", "Letras, números y formas preparan para la escuela.",
                  "Letras, números e formas preparam para a escola.", "Harfler, sayılar ve şekiller okul becerilerini hazırlar.",
                  "الحروف والأرقام والأشكال تبني مهارات المدرسة الأولى."),
                 ("Letter, number and shape games teach your child the first things of school.",
                  "Los juegos de letras, números y formas enseñan lo primero de la escuela.",
                  "Os jogos de letras, números e formas ensinam as primeiras coisas da escola.",
                  "Harf, sayı ve şekil oyunları çocuğuna okulun ilk konularını öğretir.",
                  "ألعاب الحروف والأرقام والأشكال تعلم طفلك أوائل المدرسة.")),
    "attention": (("Attention", "Atención", "Atenção", "Dikkat", "الانتباه"),
                  ("Attention", "Atención", "Atenção", "Dikkat", "الانتباه"),
                  ("Reflex", "Reflejos", "Reflexos", "Refleks", "ردود الفعل"),
                  ("Quick looks and shadows train focus and patience.", "Mirar rápido y las sombras entrenan la concentración.",
                   "Olhar rápido e sombras treinam o foco e a paciência.", "Hızlı bakış ve gölge oyunları odak ve sabrı geliştirir.",
                   "النظرات السريعة والظلال تدرب التركيز والصبر."),
                  ("Reflex and shadow games ask your child to watch closely and react in time.",
                   "Los juegos de reflejos y sombras piden mirar con atención y reaccionar a tiempo.",
                   "Jogos de reflexos e sombras pedem para observar bem e reagir a tempo.",
                   "Refleks ve gölge oyunları çocuğundan dikkatle bakmasını ve zamanında tepki vermesini ister.",
                   "تطلب ألعاب ردود الفعل والظلال من طفلك المراقبة الدقيقة والاستجابة في الوقت.")),
}
MONTHS = [("Jan", "ene", "jan", "Oca", "يناير"), ("Feb", "feb", "fev", "Şub", "فبراير"), ("Mar", "mar", "mar", "Mar", "مارس"),
          ("Apr", "abr", "abr", "Nis", "أبريل"), ("May", "may", "mai", "May", "مايو"), ("Jun", "jun", "jun", "Haz", "يونيو"),
          ("Jul", "jul", "jul", "Tem", "يوليو"), ("Aug", "ago", "ago", "Ağu", "أغسطس"), ("Sep", "sep", "set", "Eyl", "سبتمبر"),
          ("Oct", "oct", "out", "Eki", "أكتوبر"), ("Nov", "nov", "nov", "Kas", "نوفمبر"), ("Dec", "dic", "dez", "Ara", "ديسمبر")]


def all_labels():
    labels = dict(LABELS)
    for key, (name, heading, game, short, detail) in CATEGORY_LABELS.items():
        labels["UI_Report_" + key] = name
        labels["UI_Account_Performance_" + key] = heading
        labels["UI_Report_Advices_Game_" + key] = game
        labels["UI_Report_Advices_Description_" + key] = short
        labels["UI_Report_Detail_Description_" + key] = detail
    for m, names in enumerate(MONTHS, start=1):
        labels["UI_Report_Month_" + str(m)] = names
    return labels


def main():
    radar_background()
    line_background()
    tinted_pieces()
    advice_picture()
    write_labels(all_labels())
    print("report pictures and labels written")


if __name__ == "__main__":
    main()
