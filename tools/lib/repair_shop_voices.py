"""The repair shop's spoken lines and sounds: one table of texts (en, es, pt, tr, ar, the order of pawsley_art.VOICES)
read by tools/make-repair-shop-voices.py, which speaks them, and by tools/make-repair-shop-art.py, which lists them in
the shop's voice-over containers; the names of the shop's sounds (tools/make-repair-shop-sounds.sh), listed in the
shop's own container."""

FOLDER = "Audio/Zubalo/RepairShop/VO/"   # under content/Resources; one folder per language
SOUNDS = "Audio/Zubalo/RepairShop/"      # the shop's sounds

# the soundtrack, the praise, the stations' machines and the hand tools
SOUND_KEYS = ("ZubaloWorld_RepairShopSoundtrack", "Positive_1", "Positive_2", "Lever", "Zubalo_SignChange",
              "MechanicEngineAuto", "MechanicOilAuto", "MechanicBatteryAuto", "MechanicOilManual", "RepairTool",
              "WheelRepairAuto", "WheelRepairManual", "BodyRepairAuto", "BodyPolishAuto", "BodyGlassAuto", "BodyGlassManual",
              "BodyHoodAuto", "BodyPaintAuto", "Paint", "WashBubble", "WashWash", "WashDry", "Sponge", "Bucket", "Hose")

LINES = {  # key: en, es, pt, tr, ar
    "ZubaloWorld_Welcome_RepairShop": ("Welcome to the repair shop! Let us fix some cars!", "¡Bienvenido al taller! ¡Vamos a arreglar coches!", "Bem-vindo à oficina! Vamos consertar carros!", "Tamirhaneye hoş geldin! Haydi arabaları tamir edelim!", "مرحبا بك في ورشة التصليح! هيا نصلح السيارات!"),
    "Alternate_Welcome_1": ("The cars are waiting for you!", "¡Los coches te esperan!", "Os carros estão esperando por você!", "Arabalar seni bekliyor!", "السيارات تنتظرك!"),
    "Alternate_Welcome_2": ("Which car shall we fix first?", "¿Qué coche arreglamos primero?", "Qual carro vamos consertar primeiro?", "Önce hangi arabayı tamir edelim?", "أي سيارة نصلح أولا؟"),
    "Alternate_Welcome_3": ("Time to get to work, mechanic!", "¡A trabajar, mecánico!", "Hora de trabalhar, mecânico!", "İş başına, tamirci!", "حان وقت العمل أيها الميكانيكي!"),
    "AutoFinal_1": ("All done! Good as new!", "¡Listo! ¡Como nuevo!", "Pronto! Novinho em folha!", "Bitti! Yepyeni oldu!", "انتهينا! كأنها جديدة!"),
    "AutoFinal_2": ("The machine did a great job!", "¡La máquina hizo un gran trabajo!", "A máquina fez um ótimo trabalho!", "Makine harika iş çıkardı!", "قامت الآلة بعمل رائع!"),
    "AutoFinal_3": ("Finished! What is next?", "¡Terminado! ¿Qué sigue?", "Terminado! O que vem agora?", "Tamamlandı! Sırada ne var?", "انتهى! ماذا بعد؟"),
    "Manual_Repair_1": ("You fixed it!", "¡Lo arreglaste!", "Você consertou!", "Tamir ettin!", "لقد أصلحتها!"),
    "Manual_Repair_2": ("Great repair!", "¡Gran reparación!", "Ótimo conserto!", "Harika bir tamir!", "تصليح رائع!"),
    "Manual_Repair_3": ("What a clever mechanic!", "¡Qué mecánico tan listo!", "Que mecânico esperto!", "Ne akıllı bir tamirci!", "يا لك من ميكانيكي ذكي!"),
    "Manual_Wash_1": ("Splash! Nice and clean!", "¡Chof! ¡Bien limpio!", "Splash! Bem limpinho!", "Şap! Tertemiz!", "رش! نظيفة ولامعة!"),
    "Manual_Wash_2": ("Wash away the foam!", "¡Quita la espuma!", "Tire a espuma!", "Köpükleri durula!", "اغسل الرغوة!"),
    "Manual_Wash_3": ("The car loves its bath!", "¡Al coche le encanta su baño!", "O carro adora o banho!", "Araba banyosunu çok sevdi!", "السيارة تحب حمامها!"),
    "Manual_Paint_1": ("What a beautiful colour!", "¡Qué color tan bonito!", "Que cor linda!", "Ne güzel bir renk!", "يا له من لون جميل!"),
    "Manual_Paint_2": ("A shiny new paint!", "¡Una pintura nueva y brillante!", "Uma pintura nova e brilhante!", "Parlak yeni bir boya!", "طلاء جديد لامع!"),
    "Manual_Paint_3": ("You are a great painter!", "¡Eres un gran pintor!", "Você é um ótimo pintor!", "Harika bir boyacısın!", "أنت رسام رائع!"),
    "Tyre_Change_1": ("The wheel is on!", "¡La rueda está puesta!", "A roda está no lugar!", "Tekerlek takıldı!", "تم تركيب العجلة!"),
    "Tyre_Change_2": ("Ready to roll!", "¡Listo para rodar!", "Pronto para rodar!", "Yola hazır!", "جاهزة للانطلاق!"),
    "Tyre_Change_3": ("A perfect new tyre!", "¡Un neumático nuevo perfecto!", "Um pneu novo perfeito!", "Mükemmel yeni bir lastik!", "إطار جديد ممتاز!"),
    "Tyre_Exit": ("The tyre is fixed! Take it back to the car.", "¡El neumático está arreglado! Llévalo al coche.", "O pneu está consertado! Leve de volta ao carro.", "Lastik tamir edildi! Onu arabaya geri tak.", "تم إصلاح الإطار! أعده إلى السيارة."),
    "New_Car": ("Here comes a new car!", "¡Aquí viene un coche nuevo!", "Lá vem um carro novo!", "İşte yeni bir araba geliyor!", "ها هي سيارة جديدة!"),
    # the idle hints (each station's next step)
    "Idle_Mechanic_Engine": ("This engine is broken.", "Este motor está roto.", "Este motor está quebrado.", "Bu motor bozuk.", "هذا المحرك معطل."),
    "Idle_Mechanic_Engine_Auto": ("Tap the screen and the robot arm repairs the engine.", "Toca la pantalla y el brazo robot arregla el motor.", "Toque na tela e o braço robô conserta o motor.", "Ekrana dokun, robot kol motoru tamir etsin.", "المس الشاشة فيصلح الذراع الآلية المحرك."),
    "Idle_Mechanic_Engine_Manual": ("Or fix the engine with the repair tool.", "O arregla el motor con la herramienta.", "Ou conserte o motor com a ferramenta.", "Ya da motoru tamir aletiyle düzelt.", "أو أصلح المحرك بأداة التصليح."),
    "Idle_Mechanic_Oil": ("This engine needs oil.", "Este motor necesita aceite.", "Este motor precisa de óleo.", "Bu motorun yağa ihtiyacı var.", "هذا المحرك يحتاج إلى زيت."),
    "Idle_Mechanic_Oil_Auto": ("Tap the screen to change the oil.", "Toca la pantalla para cambiar el aceite.", "Toque na tela para trocar o óleo.", "Yağı değiştirmek için ekrana dokun.", "المس الشاشة لتغيير الزيت."),
    "Idle_Mechanic_Oil_Manual": ("Or pour oil with the oil can.", "O echa aceite con la aceitera.", "Ou coloque óleo com a almotolia.", "Ya da yağdanlıkla yağ dök.", "أو صب الزيت بعلبة الزيت."),
    "Idle_Mechanic_Battery": ("The battery is flat.", "La batería está descargada.", "A bateria está descarregada.", "Akü bitmiş.", "البطارية فارغة."),
    "Idle_Mechanic_Battery_Auto": ("Tap the screen to charge the battery.", "Toca la pantalla para cargar la batería.", "Toque na tela para carregar a bateria.", "Aküyü şarj etmek için ekrana dokun.", "المس الشاشة لشحن البطارية."),
    "Idle_Mechanic_Battery_Repair": ("Take the battery out of the car.", "Saca la batería del coche.", "Tire a bateria do carro.", "Aküyü arabadan çıkar.", "أخرج البطارية من السيارة."),
    "Idle_Mechanic_Battery_Manual": ("Charge the battery with the repair tool.", "Carga la batería con la herramienta.", "Carregue a bateria com a ferramenta.", "Aküyü tamir aletiyle şarj et.", "اشحن البطارية بأداة التصليح."),
    "Other_Car": ("This car is ready! Tap the screen for the next one.", "¡Este coche está listo! Toca la pantalla para el siguiente.", "Este carro está pronto! Toque na tela para o próximo.", "Bu araba hazır! Sıradaki için ekrana dokun.", "هذه السيارة جاهزة! المس الشاشة للسيارة التالية."),
    "DragToOther": ("Pull the lever to bring another car.", "Tira de la palanca para traer otro coche.", "Puxe a alavanca para trazer outro carro.", "Başka bir araba için kolu çek.", "اسحب الذراع لتأتي سيارة أخرى."),
    "Idle_Replace_1": ("Want another car? Pull the lever!", "¿Quieres otro coche? ¡Tira de la palanca!", "Quer outro carro? Puxe a alavanca!", "Başka araba mı istiyorsun? Kolu çek!", "تريد سيارة أخرى؟ اسحب الذراع!"),
    "Idle_Replace_2": ("The lever brings a new car.", "La palanca trae un coche nuevo.", "A alavanca traz um carro novo.", "Kol yeni bir araba getirir.", "الذراع تأتي بسيارة جديدة."),
    "Idle_Wash_Dirty": ("This car is so dirty!", "¡Este coche está muy sucio!", "Este carro está muito sujo!", "Bu araba çok kirli!", "هذه السيارة متسخة جدا!"),
    "Idle_Wash_Bubble_Auto": ("Tap the screen for the brushes.", "Toca la pantalla para los cepillos.", "Toque na tela para as escovas.", "Fırçalar için ekrana dokun.", "المس الشاشة لتعمل الفرش."),
    "Idle_Wash_Sponge": ("Rub the car with the sponge.", "Frota el coche con la esponja.", "Esfregue o carro com a esponja.", "Arabayı süngerle ov.", "افرك السيارة بالإسفنجة."),
    "Idle_Wash_Rinse_Auto": ("Tap the screen to rinse the car.", "Toca la pantalla para aclarar el coche.", "Toque na tela para enxaguar o carro.", "Arabayı durulamak için ekrana dokun.", "المس الشاشة لشطف السيارة."),
    "Idle_Wash_Hose": ("Rinse the foam with the hose.", "Quita la espuma con la manguera.", "Enxágue a espuma com a mangueira.", "Köpüğü hortumla durula.", "اشطف الرغوة بالخرطوم."),
    "Idle_Wash_Dry_Auto": ("Tap the screen to dry the car.", "Toca la pantalla para secar el coche.", "Toque na tela para secar o carro.", "Arabayı kurutmak için ekrana dokun.", "المس الشاشة لتجفيف السيارة."),
    "Idle_Body_Damage": ("This car has a dent.", "Este coche tiene una abolladura.", "Este carro tem um amassado.", "Bu arabada bir göçük var.", "في هذه السيارة انبعاج."),
    "Idle_Body_Damage_Auto": ("Tap the screen to hammer it out.", "Toca la pantalla para arreglarla.", "Toque na tela para desamassar.", "Düzeltmek için ekrana dokun.", "المس الشاشة لإصلاحه."),
    "Idle_Body_Damage_Manual": ("Or fix it with the repair tool.", "O arréglala con la herramienta.", "Ou conserte com a ferramenta.", "Ya da tamir aletiyle düzelt.", "أو أصلحه بأداة التصليح."),
    "Idle_Body_Glass": ("The window is cracked.", "La ventana está rota.", "A janela está rachada.", "Cam çatlamış.", "الزجاج مكسور."),
    "Idle_Body_Glass_Auto": ("Tap the screen for a new window.", "Toca la pantalla para una ventana nueva.", "Toque na tela para uma janela nova.", "Yeni cam için ekrana dokun.", "المس الشاشة لزجاج جديد."),
    "Idle_Body_Glass_Manual": ("Take a new window from the cart.", "Toma una ventana nueva del carrito.", "Pegue uma janela nova do carrinho.", "Arabadan yeni bir cam al.", "خذ زجاجا جديدا من العربة."),
    "Idle_Body_Paint": ("This car needs new paint.", "Este coche necesita pintura nueva.", "Este carro precisa de pintura nova.", "Bu arabanın yeni boyaya ihtiyacı var.", "هذه السيارة تحتاج إلى طلاء جديد."),
    "Idle_Body_Paint_Auto": ("Tap the screen to paint the car.", "Toca la pantalla para pintar el coche.", "Toque na tela para pintar o carro.", "Arabayı boyamak için ekrana dokun.", "المس الشاشة لطلاء السيارة."),
    "Idle_Body_Paint_Manual_1": ("Pick a colour on the paint machine.", "Elige un color en la máquina de pintura.", "Escolha uma cor na máquina de tinta.", "Boya makinesinden bir renk seç.", "اختر لونا من آلة الطلاء."),
    "Idle_Body_Paint_Manual_2": ("Spray the car with the paint gun.", "Pinta el coche con la pistola.", "Pinte o carro com a pistola.", "Arabayı boya tabancasıyla boya.", "رش السيارة بمسدس الطلاء."),
    "Idle_Tyre": ("This car has a flat tyre.", "Este coche tiene una rueda pinchada.", "Este carro está com o pneu furado.", "Bu arabanın lastiği patlak.", "في هذه السيارة إطار مثقوب."),
    "Idle_Tyre_Auto": ("Tap the screen to change the tyre.", "Toca la pantalla para cambiar la rueda.", "Toque na tela para trocar o pneu.", "Lastiği değiştirmek için ekrana dokun.", "المس الشاشة لتغيير الإطار."),
    "Idle_Tyre_Manual": ("Take the flat tyre to the tyre machine.", "Lleva la rueda pinchada a la máquina.", "Leve o pneu furado para a máquina.", "Patlak lastiği lastik makinesine götür.", "خذ الإطار المثقوب إلى آلة الإطارات."),
    "Idle_Tyre_Pick": ("Pick a new wheel from the shelf.", "Elige una rueda nueva del estante.", "Pegue uma roda nova da prateleira.", "Raftan yeni bir tekerlek al.", "اختر عجلة جديدة من الرف."),
}
