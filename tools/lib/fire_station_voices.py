"""The fire station's spoken lines and its place in the world's content list: one table of texts (en, es, pt, tr,
ar, the order of pawsley_art.VOICES) read by tools/make-fire-station-voices.py, which speaks them, and by
tools/make-fire-station-art.py, which lists them in the station's voice-over packs; tools/make-world-entry-art.py
names the containers at their entries of the world's content list."""

FOLDER = "Audio/Zubalo/FireStation/VO/"   # under content/Resources; one folder per language
SOUNDS = "Audio/Zubalo/FireStation/"      # the station's sounds (tools/make-fire-station-sounds.sh)

CONTENT = "ZubaloContent_FireStation"     # the scene, its pictures and sounds (entry 66)
VO = "ZubaloContent_FireStationVO_"       # the voice-over packs (entries 74 to 78, LANGUAGE_ORDER)
CONTENT_INDEX, VO_FIRST = 66, 74
LANGUAGE_ORDER = ("ar", "en", "es", "pt", "tr")

LINES = {  # key: en, es, pt, tr, ar
    "ZubaloWorld_Welcome_FireStation": ("Welcome to the fire station!", "¡Bienvenido al cuartel de bomberos!", "Bem-vindo ao quartel dos bombeiros!", "İtfaiyeye hoş geldin!", "مرحبا بك في مركز الإطفاء!"),
    "AlertVO": ("Emergency! Firefighters, let us go!", "¡Emergencia! ¡Bomberos, vamos!", "Emergência! Bombeiros, vamos lá!", "Acil durum! İtfaiyeciler, haydi!", "طوارئ! هيا أيها الإطفائيون!"),
    "FireVisible": ("There is a fire! Put it out with water!", "¡Hay un fuego! ¡Apágalo con agua!", "Tem um incêndio! Apague com água!", "Yangın var! Suyla söndür!", "هناك حريق! أطفئه بالماء!"),
    "FireInvisible": ("Follow the arrow to find the fire!", "¡Sigue la flecha para encontrar el fuego!", "Siga a seta para achar o incêndio!", "Yangını bulmak için oku takip et!", "اتبع السهم لتجد الحريق!"),
    "FireIdle": ("Hurry, the fire is still burning!", "¡Rápido, el fuego sigue ardiendo!", "Rápido, o fogo ainda está queimando!", "Çabuk, yangın hâlâ yanıyor!", "أسرع، ما زال الحريق مشتعلا!"),
    "CatVisible": ("A cat is stuck! Drag it down to save it!", "¡Un gato está atrapado! ¡Arrástralo para salvarlo!", "Um gato está preso! Arraste para salvá-lo!", "Bir kedi mahsur kaldı! Kurtarmak için aşağı sürükle!", "قطة عالقة! اسحبها لإنقاذها!"),
    "CatInvisible": ("Follow the arrow to find the cat!", "¡Sigue la flecha para encontrar al gato!", "Siga a seta para achar o gato!", "Kediyi bulmak için oku takip et!", "اتبع السهم لتجد القطة!"),
    "CatIdle": ("The cat needs your help!", "¡El gato necesita tu ayuda!", "O gato precisa da sua ajuda!", "Kedinin yardımına ihtiyacı var!", "القطة تحتاج مساعدتك!"),
    "FireSuccessVO1": ("The fire is out! Well done!", "¡El fuego se apagó! ¡Muy bien!", "O fogo apagou! Muito bem!", "Yangın söndü! Aferin!", "انطفأ الحريق! أحسنت!"),
    "FireSuccessVO2": ("Great job, firefighter!", "¡Buen trabajo, bombero!", "Bom trabalho, bombeiro!", "Harika iş, itfaiyeci!", "عمل رائع أيها الإطفائي!"),
    "FireSuccessVO3": ("Everyone is safe now!", "¡Ya todos están a salvo!", "Agora todos estão seguros!", "Artık herkes güvende!", "الجميع بأمان الآن!"),
    "CatSuccessVO1": ("The cat is safe! Meow, thank you!", "¡El gato está a salvo! ¡Miau, gracias!", "O gato está salvo! Miau, obrigado!", "Kedi kurtuldu! Miyav, teşekkürler!", "القطة بأمان! مياو، شكرا!"),
    "CatSuccessVO2": ("You saved the cat!", "¡Salvaste al gato!", "Você salvou o gato!", "Kediyi kurtardın!", "لقد أنقذت القطة!"),
    "CatSuccessVO3": ("What a brave rescue!", "¡Qué rescate tan valiente!", "Que resgate corajoso!", "Ne cesur bir kurtarış!", "يا له من إنقاذ شجاع!"),
    "FireBucketVO": ("A bucket of water!", "¡Un cubo de agua!", "Um balde de água!", "Bir kova su!", "دلو من الماء!"),
    "TubeVO": ("The fire extinguisher!", "¡El extintor!", "O extintor!", "Yangın söndürücü!", "طفاية الحريق!"),
    "FireTruckVO": ("Our big red fire truck!", "¡Nuestro gran camión rojo!", "Nosso grande caminhão vermelho!", "Büyük kırmızı itfaiye aracımız!", "سيارة الإطفاء الحمراء الكبيرة!"),
    # the idle hints of the things the station draws (the panel, the truck, the right tree, the extinguisher) and of the hall
    "Idle1": ("Look at the alarm panel! It tells us about emergencies.", "¡Mira el panel de alarma! Nos avisa de las emergencias.", "Olhe o painel de alarme! Ele avisa das emergências.", "Alarm paneline bak! Acil durumları bize o söyler.", "انظر إلى لوحة الإنذار! تخبرنا بحالات الطوارئ."),
    "Idle2": ("Firefighters rest in this bed between emergencies.", "Los bomberos descansan en esta cama entre emergencias.", "Os bombeiros descansam nesta cama entre as emergências.", "İtfaiyeciler acil durumlar arasında bu yatakta dinlenir.", "يستريح الإطفائيون في هذا السرير بين حالات الطوارئ."),
    "Idle3": ("Tap the alarm panel!", "¡Toca el panel de alarma!", "Toque no painel de alarme!", "Alarm paneline dokun!", "المس لوحة الإنذار!"),
    "Idle4": ("The firefighters' uniforms are in the cupboard.", "Los uniformes de los bomberos están en el armario.", "Os uniformes dos bombeiros ficam no armário.", "İtfaiyecilerin üniformaları dolapta.", "ملابس الإطفائيين في الخزانة."),
    "Idle5": ("Drive the fire truck!", "¡Conduce el camión de bomberos!", "Dirija o caminhão de bombeiros!", "İtfaiye aracını sür!", "قد سيارة الإطفاء!"),
    "Idle6": ("Is someone up in that tree?", "¿Hay alguien en ese árbol?", "Tem alguém naquela árvore?", "O ağaçta biri mi var?", "هل هناك أحد فوق تلك الشجرة؟"),
    "Idle7": ("Tap the radio to call the team!", "¡Toca la radio para llamar al equipo!", "Toque no rádio para chamar a equipe!", "Ekibi çağırmak için telsize dokun!", "المس جهاز اللاسلكي لتنادي الفريق!"),
    "Idle8": ("Put on the helmet to stay safe!", "¡Ponte el casco para estar seguro!", "Coloque o capacete para ficar seguro!", "Güvende kalmak için kaskı tak!", "البس الخوذة لتبقى آمنا!"),
    "Idle9": ("The lantern lights the way in the dark.", "La linterna ilumina el camino en la oscuridad.", "A lanterna ilumina o caminho no escuro.", "Fener karanlıkta yolu aydınlatır.", "الفانوس ينير الطريق في الظلام."),
    "Idle10": ("Are you hungry? Look in the food cupboard!", "¿Tienes hambre? ¡Mira en el armario de la comida!", "Está com fome? Olhe no armário de comida!", "Acıktın mı? Yiyecek dolabına bak!", "هل أنت جائع؟ انظر في خزانة الطعام!"),
    "Idle11": ("Tap the switch to use the shelf.", "Toca el interruptor para usar la estantería.", "Toque no interruptor para usar a prateleira.", "Rafı kullanmak için düğmeye dokun.", "المس المفتاح لتستعمل الرف."),
    "Idle12": ("There is another fire truck over there!", "¡Allí hay otro camión de bomberos!", "Tem outro caminhão de bombeiros ali!", "Orada bir itfaiye aracı daha var!", "هناك سيارة إطفاء أخرى هناك!"),
    "Idle13": ("Take the fire extinguisher!", "¡Toma el extintor!", "Pegue o extintor!", "Yangın söndürücüyü al!", "خذ طفاية الحريق!"),
    "Idle14": ("Firefighters are always ready!", "¡Los bomberos siempre están listos!", "Os bombeiros estão sempre prontos!", "İtfaiyeciler her zaman hazırdır!", "الإطفائيون دائما مستعدون!"),
    "Idle15": ("Let us get ready for the next emergency!", "¡Preparémonos para la próxima emergencia!", "Vamos nos preparar para a próxima emergência!", "Bir sonraki acil duruma hazırlanalım!", "لنستعد لحالة الطوارئ التالية!"),
}
