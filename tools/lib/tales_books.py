"""The read-aloud tales and the picture books: their sentences per language (en, es, pt, tr, ar, the order of
pawsley_art.VOICES), read by tools/make-tales-books-voices.py, which speaks them and times each tale's subtitles to
its narration, and by tools/make-tales-books-art.py, which draws the pages and writes the media assets."""

TALE_FOLDER = "Audio/Media/Tales/"   # under content/Resources; <language>/<tale>.ogg and .srt
BOOK_FOLDER = "Audio/Media/Books/"   # under content/Resources; <language>/<book>_<page>.ogg
PAUSE = 0.6                          # seconds of quiet after every sentence of a tale

TALES = {
    "Tale_ThreeBears": [
        ("Once upon a time, three bears lived in a little house in the woods.",
         "Había una vez tres osos que vivían en una casita en el bosque.",
         "Era uma vez três ursos que moravam numa casinha na floresta.",
         "Bir zamanlar, ormanda küçük bir evde üç ayı yaşarmış.",
         "كان يا ما كان، ثلاثة دببة يعيشون في بيت صغير في الغابة."),
        ("One morning, a girl called Goldie found their door open.",
         "Una mañana, una niña llamada Ricitos encontró su puerta abierta.",
         "Numa manhã, uma menina chamada Cachinhos encontrou a porta aberta.",
         "Bir sabah, Altın Saçlı adında bir kız kapılarını açık bulmuş.",
         "في صباح ما، وجدت فتاة اسمها ذهبية بابهم مفتوحا."),
        ("She tasted their porridge and sat on their chairs.",
         "Probó su avena y se sentó en sus sillas.",
         "Ela provou o mingau e sentou nas cadeiras.",
         "Lapalarının tadına bakmış ve sandalyelerine oturmuş.",
         "تذوقت عصيدتهم وجلست على كراسيهم."),
        ("Then she fell asleep in the smallest bed.",
         "Luego se quedó dormida en la cama más pequeña.",
         "Depois, adormeceu na cama mais pequena.",
         "Sonra en küçük yatakta uyuyakalmış.",
         "ثم نامت في أصغر سرير."),
        ("When the bears came home, Goldie woke up, said sorry, and they all became friends.",
         "Cuando los osos volvieron, Ricitos despertó, pidió perdón, y todos se hicieron amigos.",
         "Quando os ursos voltaram, Cachinhos acordou, pediu desculpas, e todos ficaram amigos.",
         "Ayılar eve dönünce kız uyanmış, özür dilemiş ve hepsi arkadaş olmuş.",
         "عندما عادت الدببة، استيقظت ذهبية واعتذرت، وصاروا جميعا أصدقاء."),
    ],
    "Tale_LittleRedHood": [
        ("Little Red Hood walked through the forest to visit her grandmother.",
         "Caperucita Roja cruzó el bosque para visitar a su abuela.",
         "Chapeuzinho Vermelho atravessou a floresta para visitar a avó.",
         "Kırmızı Başlıklı Kız, büyükannesini ziyaret etmek için ormandan geçmiş.",
         "مشت ليلى في الغابة لتزور جدتها."),
        ("On the path she met a clever wolf.",
         "En el camino encontró a un lobo muy astuto.",
         "No caminho, encontrou um lobo muito esperto.",
         "Yolda kurnaz bir kurtla karşılaşmış.",
         "في الطريق قابلت ذئبا ماكرا."),
        ("The wolf ran ahead and hid in grandmother's bed.",
         "El lobo corrió y se escondió en la cama de la abuela.",
         "O lobo correu na frente e se escondeu na cama da avó.",
         "Kurt önden koşmuş ve büyükannenin yatağına saklanmış.",
         "ركض الذئب واختبأ في سرير الجدة."),
        ("But a brave woodcutter heard the noise and came to help.",
         "Pero un leñador valiente oyó el ruido y vino a ayudar.",
         "Mas um lenhador corajoso ouviu o barulho e veio ajudar.",
         "Ama cesur bir oduncu sesi duyup yardıma gelmiş.",
         "لكن حطابا شجاعا سمع الضجة وجاء ليساعد."),
        ("Grandmother and Little Red Hood were safe, and they shared a basket of cakes.",
         "La abuela y Caperucita estaban a salvo, y compartieron una cesta de pasteles.",
         "A avó e Chapeuzinho ficaram bem, e dividiram uma cesta de bolos.",
         "Büyükanne ve Kırmızı Başlıklı Kız kurtulmuş ve bir sepet keki paylaşmışlar.",
         "نجت الجدة وليلى، وتقاسمتا سلة من الكعك."),
    ],
}

# Each page: what is drawn on it (see tools/make-tales-books-art.py) and its sentence per language.
BOOKS = {
    "Book_MyFirstDay": [
        ("school", ("Today is my first day at school.", "Hoy es mi primer día de escuela.", "Hoje é o meu primeiro dia na escola.", "Bugün okuldaki ilk günüm.", "اليوم هو أول يوم لي في المدرسة.")),
        ("shoes", ("I put on my new shoes.", "Me pongo mis zapatos nuevos.", "Calço os meus sapatos novos.", "Yeni ayakkabılarımı giyiyorum.", "ألبس حذائي الجديد.")),
        ("gate", ("Mum walks with me to the gate.", "Mamá me acompaña hasta la puerta.", "A mamãe me leva até o portão.", "Annem benimle kapıya kadar yürüyor.", "تمشي أمي معي إلى البوابة.")),
        ("teacher", ("My teacher smiles and says hello.", "Mi maestra sonríe y me saluda.", "A professora sorri e diz olá.", "Öğretmenim gülümseyip merhaba diyor.", "تبتسم معلمتي وتقول مرحبا.")),
        ("bag", ("I hang my bag on a hook.", "Cuelgo mi mochila en un gancho.", "Penduro a mochila num gancho.", "Çantamı askıya asıyorum.", "أعلق حقيبتي على المشجب.")),
        ("song", ("We sing a song together.", "Cantamos una canción juntos.", "Cantamos uma canção juntos.", "Birlikte şarkı söylüyoruz.", "نغني أغنية معا.")),
        ("sun", ("I paint a big yellow sun.", "Pinto un gran sol amarillo.", "Pinto um grande sol amarelo.", "Kocaman sarı bir güneş boyuyorum.", "أرسم شمسا صفراء كبيرة.")),
        ("apple", ("At lunch I share my apple.", "En el almuerzo comparto mi manzana.", "No lanche, divido a minha maçã.", "Öğle yemeğinde elmamı paylaşıyorum.", "في الغداء أشارك تفاحتي.")),
        ("friends", ("I play with my new friend.", "Juego con mi nuevo amigo.", "Brinco com o meu novo amigo.", "Yeni arkadaşımla oynuyorum.", "ألعب مع صديقي الجديد.")),
        ("moon", ("I can't wait to come back tomorrow!", "¡Quiero volver mañana!", "Quero voltar amanhã!", "Yarın yine gelmek istiyorum!", "لا أطيق الانتظار لأعود غدا!")),
    ],
    "Book_Colors": [
        ("red", ("Red, like a shiny apple.", "Rojo, como una manzana brillante.", "Vermelho, como uma maçã brilhante.", "Kırmızı, parlak bir elma gibi.", "أحمر مثل تفاحة لامعة.")),
        ("orange", ("Orange, like a juicy orange.", "Naranja, como una naranja jugosa.", "Laranja, como uma laranja suculenta.", "Turuncu, sulu bir portakal gibi.", "برتقالي مثل برتقالة شهية.")),
        ("yellow", ("Yellow, like the warm sun.", "Amarillo, como el sol.", "Amarelo, como o sol quentinho.", "Sarı, sıcak güneş gibi.", "أصفر مثل الشمس الدافئة.")),
        ("green", ("Green, like the tall grass.", "Verde, como la hierba alta.", "Verde, como a grama alta.", "Yeşil, uzun çimenler gibi.", "أخضر مثل العشب الطويل.")),
        ("blue", ("Blue, like the deep sea.", "Azul, como el mar profundo.", "Azul, como o mar profundo.", "Mavi, derin deniz gibi.", "أزرق مثل البحر العميق.")),
        ("purple", ("Purple, like sweet grapes.", "Morado, como las uvas dulces.", "Roxo, como as uvas doces.", "Mor, tatlı üzümler gibi.", "بنفسجي مثل العنب الحلو.")),
        ("pink", ("Pink, like a little pig.", "Rosa, como un cerdito.", "Rosa, como um porquinho.", "Pembe, küçük bir domuz gibi.", "وردي مثل خنزير صغير.")),
        ("brown", ("Brown, like a cosy bear.", "Marrón, como un oso.", "Marrom, como um urso fofinho.", "Kahverengi, sevimli bir ayı gibi.", "بني مثل دب لطيف.")),
        ("rainbow", ("All together, they make a rainbow!", "¡Todos juntos forman un arcoíris!", "Todos juntos formam um arco-íris!", "Hepsi bir araya gelince gökkuşağı olur!", "معا تصنع قوس قزح!")),
    ],
}


def srt_time(seconds):
    """Seconds as a SubRip time, "hh:mm:ss,mmm"."""
    ms = int(round(seconds * 1000))
    return "%02d:%02d:%02d,%03d" % (ms // 3600000, ms // 60000 % 60, ms // 1000 % 60, ms % 1000)


def srt(sentences, lengths):
    """The SubRip text of sentences spoken one after the other, each lengths[i] seconds long and followed by PAUSE."""
    out, t = [], 0.0
    for i, (text, length) in enumerate(zip(sentences, lengths)):
        out.append("%d\r\n%s --> %s\r\n%s\r\n" % (i + 1, srt_time(t), srt_time(t + length), text))
        t += length + PAUSE
    return "\r\n".join(out)
