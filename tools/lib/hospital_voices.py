"""The hospital's spoken lines and its place in the world's content list: one table of texts (en, es, pt, tr, ar,
the order of pawsley_art.VOICES) read by tools/make-hospital-voices.py, which speaks them, and by
tools/make-hospital-art.py, which lists them in the hospital's voice-over packs; tools/make-world-entry-art.py
names the packs at their entries of the world's content list."""

FOLDER = "Audio/Zubalo/Hospital/VO/"   # under content/Resources; one folder per language
SOUNDS = "Audio/Zubalo/Hospital/"      # the hospital's sounds (tools/make-hospital-sounds.sh)

CONTENT = "ZubaloContent_Hospital"     # the scene, its pictures and sounds (entry 68)
VO = "ZubaloContent_HospitalVO_"       # the voice-over packs (entries 69 to 73, LANGUAGE_ORDER)
CONTENT_INDEX, VO_FIRST = 68, 69
LANGUAGE_ORDER = ("ar", "en", "es", "pt", "tr")

LINES = {  # key: en, es, pt, tr, ar
    "ZubaloWorld_Welcome_Hospital": ("Welcome to the hospital!", "¡Bienvenido al hospital!", "Bem-vindo ao hospital!", "Hastaneye hoş geldin!", "مرحبا بك في المستشفى!"),
    "Positive1": ("Well done!", "¡Muy bien!", "Muito bem!", "Aferin!", "أحسنت!"),
    "Positive2": ("That is just right!", "¡Justo lo que necesitaba!", "Era isso mesmo!", "Tam da gerekeni yaptın!", "هذا هو المطلوب تماما!"),
    "Positive3": ("Great job, doctor!", "¡Buen trabajo, doctor!", "Bom trabalho, doutor!", "Harika iş, doktor!", "عمل رائع يا دكتور!"),
    "Need_Bed": ("I am so tired. I need to lie in a bed.", "Estoy muy cansado. Necesito una cama.", "Estou muito cansado. Preciso de uma cama.", "Çok yorgunum. Yatağa uzanmam lazım.", "أنا متعب جدا. أحتاج إلى سرير."),
    "Need_MRI": ("My head hurts. Can you scan me in the big machine?", "Me duele la cabeza. ¿Me pones en la máquina grande?", "Minha cabeça dói. Pode me examinar na máquina grande?", "Başım ağrıyor. Beni büyük makinede tarar mısın?", "رأسي يؤلمني. هل تفحصني في الآلة الكبيرة؟"),
    "Need_XRay": ("Ouch, my arm! I need an X-ray.", "¡Ay, mi brazo! Necesito una radiografía.", "Ai, meu braço! Preciso de um raio-X.", "Ah, kolum! Röntgen çektirmem lazım.", "آه، ذراعي! أحتاج إلى صورة أشعة."),
    "Need_Blood": ("I need a blood test.", "Necesito un análisis de sangre.", "Preciso de um exame de sangue.", "Kan tahlili yaptırmam lazım.", "أحتاج إلى تحليل دم."),
    "Need_Scale": ("How tall am I? Let us check on the scale!", "¿Cuánto mido? ¡Vamos a la báscula!", "Qual é a minha altura? Vamos à balança!", "Boyum ne kadar? Tartıya bakalım!", "كم طولي؟ لنتحقق على الميزان!"),
    "Idle1": ("Look at the fish tank! Can you feed the fish?", "¡Mira la pecera! ¿Das de comer a los peces?", "Olhe o aquário! Pode alimentar os peixes?", "Akvaryuma bak! Balıkları besler misin?", "انظر إلى حوض السمك! هل تطعم السمك؟"),
    "Idle2": ("Put a patient into a machine.", "Pon a un paciente en una máquina.", "Coloque um paciente em uma máquina.", "Bir hastayı makineye koy.", "ضع مريضا في آلة."),
    "Idle3": ("Tap the machines to hear what they do.", "Toca las máquinas para oír qué hacen.", "Toque nas máquinas para ouvir o que fazem.", "Ne yaptıklarını duymak için makinelere dokun.", "المس الآلات لتسمع ماذا تفعل."),
    "Idle4": ("Take a ride in the lift!", "¡Sube al ascensor!", "Dê uma volta no elevador!", "Asansöre bin!", "اركب المصعد!"),
    "Idle5": ("The fish are hungry!", "¡Los peces tienen hambre!", "Os peixes estão com fome!", "Balıklar acıkmış!", "السمك جائع!"),
    "Bed_Begin": ("Time for a little rest.", "Hora de descansar un poco.", "Hora de descansar um pouco.", "Biraz dinlenme zamanı.", "حان وقت الراحة قليلا."),
    "Bed_End1": ("I feel much better now!", "¡Ya me siento mucho mejor!", "Já me sinto muito melhor!", "Şimdi çok daha iyiyim!", "أشعر بتحسن كبير الآن!"),
    "Bed_End2": ("What a good sleep!", "¡Qué bien he dormido!", "Que soneca boa!", "Ne güzel uyudum!", "يا له من نوم جميل!"),
    "MRI_Idle": ("This is the MRI scanner. It looks inside you!", "Este es el escáner. ¡Mira por dentro!", "Este é o aparelho de ressonância. Ele vê por dentro!", "Bu MR cihazı. İçini görür!", "هذا جهاز الرنين. يرى ما بداخلك!"),
    "MRI_Name": ("The MRI scanner.", "El escáner.", "A ressonância.", "MR cihazı.", "جهاز الرنين."),
    "MRI_End1": ("All done! Everything looks fine.", "¡Listo! Todo está bien.", "Pronto! Está tudo bem.", "Bitti! Her şey yolunda.", "انتهينا! كل شيء سليم."),
    "MRI_End2": ("Great, the scan is finished!", "¡Genial, el escáner ha terminado!", "Ótimo, o exame acabou!", "Harika, tarama bitti!", "رائع، انتهى الفحص!"),
    "XRay_Idle": ("This is the X-ray machine. It shows your bones!", "Esta es la máquina de rayos X. ¡Muestra tus huesos!", "Esta é a máquina de raio-X. Ela mostra seus ossos!", "Bu röntgen makinesi. Kemiklerini gösterir!", "هذه آلة الأشعة. تظهر عظامك!"),
    "XRay_Name": ("The X-ray machine.", "La máquina de rayos X.", "A máquina de raio-X.", "Röntgen makinesi.", "آلة الأشعة."),
    "XRay_End1": ("Look, here are your bones!", "¡Mira, aquí están tus huesos!", "Olhe, aqui estão seus ossos!", "Bak, işte kemiklerin!", "انظر، هذه عظامك!"),
    "XRay_End2": ("Strong bones! Nothing is broken.", "¡Huesos fuertes! No hay nada roto.", "Ossos fortes! Nada quebrado.", "Güçlü kemikler! Kırık yok.", "عظام قوية! لا شيء مكسور."),
    "Blood_Idle": ("This machine tests blood. Put a tube in its mouth!", "Esta máquina analiza la sangre. ¡Pon un tubo en su boca!", "Esta máquina testa o sangue. Coloque um tubo na boca dela!", "Bu makine kanı test eder. Ağzına bir tüp koy!", "هذه الآلة تحلل الدم. ضع أنبوبا في فمها!"),
    "Blood_Name": ("The blood test machine.", "La máquina de análisis.", "A máquina de exame de sangue.", "Kan tahlili makinesi.", "آلة تحليل الدم."),
    "Blood_Begin": ("Let us see the result.", "Veamos el resultado.", "Vamos ver o resultado.", "Sonuca bakalım.", "لنر النتيجة."),
    "Blood_Good": ("Hooray, all healthy!", "¡Bien, todo sano!", "Oba, tudo saudável!", "Yaşasın, her şey sağlıklı!", "مرحى، كل شيء سليم!"),
    "Blood_Again": ("Hmm, let us try again.", "Mmm, probemos otra vez.", "Hum, vamos tentar de novo.", "Hımm, bir daha deneyelim.", "همم، لنحاول مرة أخرى."),
    "Scale_Idle": ("This is the scale. Stand on it!", "Esta es la báscula. ¡Súbete!", "Esta é a balança. Suba nela!", "Bu tartı. Üstüne çık!", "هذا هو الميزان. قف عليه!"),
    "Scale_Name": ("The scale.", "La báscula.", "A balança.", "Tartı.", "الميزان."),
    "Scale_Good1": ("You are growing so well!", "¡Estás creciendo muy bien!", "Você está crescendo muito bem!", "Çok güzel büyüyorsun!", "أنت تكبر بشكل رائع!"),
    "Scale_Good2": ("Just right for your age!", "¡Justo para tu edad!", "Certinho para a sua idade!", "Yaşına tam uygun!", "مناسب تماما لعمرك!"),
    "Lift_Ride": ("Up we go!", "¡Arriba!", "Lá vamos nós!", "Yukarı çıkıyoruz!", "إلى الأعلى!"),
    "Wheelchair_Feedback1": ("Off we go in the wheelchair!", "¡Vamos en la silla de ruedas!", "Vamos de cadeira de rodas!", "Tekerlekli sandalyeyle gidiyoruz!", "هيا بالكرسي المتحرك!"),
    "Wheelchair_Feedback2": ("Comfy!", "¡Qué cómodo!", "Que confortável!", "Çok rahat!", "مريح!"),
    "FishFood": ("Yum, the fish love it!", "¡Mmm, a los peces les encanta!", "Hum, os peixes adoram!", "Balıklar bayıldı!", "السمك يحبه!"),
    "Bin_First": ("Something is in the bin!", "¡Hay algo en la papelera!", "Tem algo na lixeira!", "Çöpte bir şey var!", "هناك شيء في السلة!"),
    "Bin_Tap": ("Here it is!", "¡Aquí está!", "Aqui está!", "İşte burada!", "ها هو!"),
    "Bin_Empty": ("The bin is empty.", "La papelera está vacía.", "A lixeira está vazia.", "Çöp kutusu boş.", "السلة فارغة."),
    "Bag_First": ("Let us see what is in the doctor's bag!", "¡Veamos qué hay en el maletín del doctor!", "Vamos ver o que tem na maleta do médico!", "Doktor çantasında ne var bakalım!", "لنر ماذا يوجد في حقيبة الطبيب!"),
    "Bag_Tap": ("Here you are, doctor!", "¡Aquí tienes, doctor!", "Aqui está, doutor!", "Buyur doktor!", "تفضل يا دكتور!"),
    "Bag_Empty": ("The bag is empty. Put the things back in!", "El maletín está vacío. ¡Vuelve a guardar las cosas!", "A maleta está vazia. Guarde as coisas de volta!", "Çanta boş. Eşyaları geri koy!", "الحقيبة فارغة. أعد الأشياء إليها!"),
    "IVEnd2": ("Thank you, that helps!", "¡Gracias, eso ayuda!", "Obrigado, isso ajuda!", "Teşekkürler, iyi geldi!", "شكرا، هذا يساعد!"),
    "Thermometer_Good": ("No fever, all good!", "¡Sin fiebre, todo bien!", "Sem febre, tudo bem!", "Ateş yok, her şey yolunda!", "لا حرارة، كل شيء بخير!"),
}
