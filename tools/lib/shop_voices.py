"""The ice-cream and pizza shops' spoken lines: one table of texts (en, es, pt, tr, ar, the order of
pawsley_art.VOICES) read by tools/make-shop-voices.py, which speaks them, and by tools/make-shop-art.py, which
lists them in the shops' voice-over containers. The customers' verdict and topping lines are shared by both shops."""

FOLDER = "Audio/Zubalo/Shops/VO/"   # under content/Resources; one folder per language

LINES = {  # key: en, es, pt, tr, ar
    "Notr1": ("Hmm, that is not what I asked for.", "Mmm, eso no es lo que pedí.", "Hum, não foi isso que eu pedi.", "Hmm, bunu istememiştim.", "همم، ليس هذا ما طلبته."),
    "Notr2": ("Oh, that is a bit different.", "Oh, es un poco diferente.", "Ah, está um pouco diferente.", "Aa, bu biraz farklı.", "أوه، هذا مختلف قليلا."),
    "Good1": ("Thank you, that is nice.", "Gracias, está bien.", "Obrigado, está bom.", "Teşekkürler, güzel.", "شكرا، هذا جميل."),
    "Good2": ("Not bad, thank you!", "¡No está mal, gracias!", "Nada mal, obrigado!", "Fena değil, teşekkürler!", "ليس سيئا، شكرا!"),
    "Good3": ("Yummy! Just what I wanted!", "¡Qué rico! ¡Justo lo que quería!", "Que delícia! Bem o que eu queria!", "Nefis! Tam istediğim gibi!", "لذيذ! هذا ما أردته تماما!"),
    "Good4": ("Wonderful! Thank you so much!", "¡Maravilloso! ¡Muchas gracias!", "Maravilhoso! Muito obrigado!", "Harika! Çok teşekkürler!", "رائع! شكرا جزيلا!"),
    "RandomTopping1": ("Great choice!", "¡Buena elección!", "Boa escolha!", "Harika seçim!", "اختيار رائع!"),
    "RandomTopping2": ("Looks tasty!", "¡Qué buena pinta!", "Parece gostoso!", "Çok lezzetli görünüyor!", "يبدو لذيذا!"),
    "RandomTopping3": ("More, more!", "¡Más, más!", "Mais, mais!", "Daha, daha!", "المزيد، المزيد!"),
    "RandomTopping4": ("Well done!", "¡Muy bien!", "Muito bem!", "Aferin!", "أحسنت!"),
    "RandomTopping5": ("Mmm, delicious!", "¡Mmm, delicioso!", "Hum, delicioso!", "Mmm, nefis!", "مممم، شهي!"),
    # the ice-cream shop
    "ZubaloWorld_Welcome_Ice": ("Welcome to the ice-cream shop!", "¡Bienvenido a la heladería!", "Bem-vindo à sorveteria!", "Dondurmacıya hoş geldin!", "مرحبا بك في محل المثلجات!"),
    "MachineReady1": ("It is ready!", "¡Está listo!", "Está pronto!", "Hazır!", "إنه جاهز!"),
    "MachineReady2": ("Here it comes!", "¡Aquí está!", "Aqui está!", "İşte geldi!", "ها هو!"),
    "MachineReady3": ("All done!", "¡Terminado!", "Prontinho!", "Bitti!", "انتهى!"),
    "StickMachineStart": ("Press the button to make the ice-cream stick.", "Pulsa el botón para hacer el polo.", "Aperte o botão para fazer o picolé.", "Çubuk dondurmayı yapmak için düğmeye bas.", "اضغط الزر لصنع المثلجات على العصا."),
    "BowlMachineStart": ("Tap the machine to fill the bowl.", "Toca la máquina para llenar el bol.", "Toque na máquina para encher a tigela.", "Kaseyi doldurmak için makineye dokun.", "المس الآلة لملء الوعاء."),
    "PlaceCone": ("Put a cone on the stand.", "Pon un cucurucho en el soporte.", "Coloque uma casquinha no suporte.", "Külahı standa koy.", "ضع البسكويتة على الحامل."),
    "StickPickFlavors": ("Pick the flavours for the stick machine.", "Elige los sabores para la máquina de polos.", "Escolha os sabores para a máquina de picolé.", "Çubuk makinesi için tatları seç.", "اختر النكهات لآلة العصي."),
    "BowlPickFlavors": ("Pick the flavours for the bowl machine.", "Elige los sabores para la máquina de boles.", "Escolha os sabores para a máquina de tigelas.", "Kase makinesi için tatları seç.", "اختر النكهات لآلة الأوعية."),
    "ConePickFlavors": ("Put the flavours on the cone.", "Pon los sabores en el cucurucho.", "Coloque os sabores na casquinha.", "Tatları külahın üstüne koy.", "ضع النكهات على البسكويتة."),
    "AddToppingTutorial": ("Add some sauce or sprinkles!", "¡Añade salsa o virutas!", "Coloque calda ou granulado!", "Biraz sos ya da şeker serp!", "أضف بعض الصلصة أو الحلوى الملونة!"),
    "DragToCustomer": ("Give it to the customer.", "Dáselo al cliente.", "Entregue ao cliente.", "Müşteriye ver.", "أعطها للزبون."),
    # the pizza shop
    "ZubaloWorld_Welcome_Pizza": ("Welcome to the pizza shop!", "¡Bienvenido a la pizzería!", "Bem-vindo à pizzaria!", "Pizzacıya hoş geldin!", "مرحبا بك في محل البيتزا!"),
    "PizzaToBox1": ("Into the box it goes!", "¡A la caja!", "Para a caixa!", "Kutuya giriyor!", "إلى العلبة!"),
    "PizzaToBox2": ("The pizza is packed!", "¡La pizza está lista para llevar!", "A pizza está embalada!", "Pizza paketlendi!", "البيتزا مغلفة!"),
    "PizzaToBox3": ("Hot pizza, coming up!", "¡Pizza caliente, marchando!", "Pizza quentinha saindo!", "Sıcak pizza geliyor!", "بيتزا ساخنة في الطريق!"),
    "RollerTutorial": ("Put the dough on the board and roll it out.", "Pon la masa en la tabla y estírala.", "Coloque a massa na tábua e abra com o rolo.", "Hamuru tahtaya koy ve aç.", "ضع العجين على اللوح وافرده."),
    "ToppingTutorial": ("Now add the toppings!", "¡Ahora añade los ingredientes!", "Agora coloque a cobertura!", "Şimdi malzemeleri ekle!", "الآن أضف المكونات!"),
    "PizzaReady": ("Put the pizza in the oven.", "Mete la pizza en el horno.", "Coloque a pizza no forno.", "Pizzayı fırına koy.", "ضع البيتزا في الفرن."),
    "PizzaCooking": ("The pizza is baking!", "¡La pizza se está horneando!", "A pizza está assando!", "Pizza pişiyor!", "البيتزا تُخبز!"),
}

# What each shop's voice-over pack lists (the keys the shop looks up).
LANGUAGE_ORDER = ("ar", "en", "es", "pt", "tr")   # the packs' order in the world's content list
ICE_CREAM_CONTENT, ICE_CREAM_VO, ICE_CREAM_FIRST = "ZubaloContent_IceCreamShop", "ZubaloContent_IceCreamVO_", 55
PIZZA_CONTENT, PIZZA_VO, PIZZA_FIRST = "ZubaloContent_PizzaShop", "ZubaloContent_PizzaVO_", 28
ICE_CREAM_INDEX, PIZZA_INDEX = 44, 27
ICE_CREAM = ["Notr1", "Good1", "Good2", "Good3", "Good4"] + ["RandomTopping%d" % i for i in range(1, 6)] + [
    "ZubaloWorld_Welcome_Ice", "MachineReady1", "MachineReady2", "MachineReady3", "StickMachineStart", "BowlMachineStart",
    "PlaceCone", "StickPickFlavors", "BowlPickFlavors", "ConePickFlavors", "AddToppingTutorial", "DragToCustomer"]
PIZZA = ["Notr1", "Notr2", "Good1", "Good2", "Good3", "Good4"] + ["RandomTopping%d" % i for i in range(1, 5)] + [
    "ZubaloWorld_Welcome_Pizza", "PizzaToBox1", "PizzaToBox2", "PizzaToBox3", "RollerTutorial", "ToppingTutorial",
    "PizzaReady", "PizzaCooking"]
