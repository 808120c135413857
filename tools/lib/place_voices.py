"""The restaurant's, the supermarket's and the construction site's spoken lines: one table of texts (en, es, pt, tr, ar,
the order of pawsley_art.VOICES) read by tools/make-place-voices.py, which speaks them, and by the places' art
generators (tools/make-restaurant-art.py, tools/make-construction-site-art.py), which list them in the voice-over
containers. The supermarket and the construction site share one pack."""

FOLDER = "Audio/Zubalo/Places/VO/"   # under content/Resources; one folder per language

LINES = {  # key: en, es, pt, tr, ar
    # the restaurant
    "ZubaloWorld_Welcome_Restaurant": ("Welcome to the restaurant!", "¡Bienvenido al restaurante!", "Bem-vindo ao restaurante!", "Restorana hoş geldin!", "مرحبا بك في المطعم!"),
    "SelectFood": ("Food!", "¡Comida!", "Comida!", "Yemek!", "طعام!"),
    "SelectBeverage": ("Drinks!", "¡Bebidas!", "Bebidas!", "İçecekler!", "مشروبات!"),
    "SelectDessert": ("Desserts!", "¡Postres!", "Sobremesas!", "Tatlılar!", "حلويات!"),
    "MealReady": ("The meal is ready!", "¡La comida está lista!", "A comida está pronta!", "Yemek hazır!", "الوجبة جاهزة!"),
    "Feedback_1": ("Yummy!", "¡Qué rico!", "Que delícia!", "Nefis!", "لذيذ!"),
    "Feedback_2": ("That was delicious!", "¡Estaba delicioso!", "Estava delicioso!", "Çok lezzetliydi!", "كان ذلك شهيا!"),
    "Feedback_3": ("Thank you, I am full!", "¡Gracias, estoy lleno!", "Obrigado, estou satisfeito!", "Teşekkürler, doydum!", "شكرا، لقد شبعت!"),
    "FoodMachine": ("Tap the cook machine.", "Toca la máquina de cocina.", "Toque na máquina de cozinhar.", "Pişirme makinesine dokun.", "المس آلة الطبخ."),
    "SelectFoodCategory": ("Choose food, a drink or a dessert.", "Elige comida, bebida o postre.", "Escolha comida, bebida ou sobremesa.", "Yemek, içecek ya da tatlı seç.", "اختر طعاما أو مشروبا أو حلوى."),
    "ArrowButtons": ("Use the arrows to choose a dish.", "Usa las flechas para elegir un plato.", "Use as setas para escolher um prato.", "Bir yemek seçmek için okları kullan.", "استخدم الأسهم لاختيار طبق."),
    "DirtyPlateToSink": ("Put the dirty plates in the sink.", "Pon los platos sucios en el fregadero.", "Coloque os pratos sujos na pia.", "Kirli tabakları lavaboya koy.", "ضع الأطباق المتسخة في المغسلة."),
    "DragBottle": ("Give a drink to a friend.", "Dale una bebida a un amigo.", "Dê uma bebida a um amigo.", "Bir arkadaşına içecek ver.", "أعط مشروبا لصديق."),
    "TapObject": ("Tap the things around you.", "Toca las cosas a tu alrededor.", "Toque nas coisas ao seu redor.", "Etrafındaki şeylere dokun.", "المس الأشياء من حولك."),
    "GetMeal": ("Bring the meal to a friend.", "Lleva la comida a un amigo.", "Leve a comida a um amigo.", "Yemeği bir arkadaşına götür.", "أحضر الوجبة لصديق."),
    "SwipeScreen": ("Swipe to look around.", "Desliza para mirar alrededor.", "Deslize para olhar em volta.", "Etrafa bakmak için kaydır.", "اسحب للنظر حولك."),
    "Motorcycle": ("Tap the motorbike to bring your friends.", "Toca la moto para traer a tus amigos.", "Toque na moto para trazer seus amigos.", "Arkadaşlarını getirmek için motosiklete dokun.", "المس الدراجة النارية لإحضار أصدقائك."),
    # the supermarket and the construction site
    "ZubaloWorld_Welcome_Supermarket": ("Welcome to the supermarket!", "¡Bienvenido al supermercado!", "Bem-vindo ao supermercado!", "Markete hoş geldin!", "مرحبا بك في السوق!"),
    "ZubaloWorld_Welcome_ConstructionSite": ("Welcome to the building site!", "¡Bienvenido a la obra!", "Bem-vindo à obra!", "İnşaat alanına hoş geldin!", "مرحبا بك في موقع البناء!"),
    "FireTruckVO": ("Vroom, vroom!", "¡Brum, brum!", "Vrum, vrum!", "Vın vın!", "فروم فروم!"),
    "Eat_Feedback_1": ("Mmm, tasty!", "¡Mmm, sabroso!", "Hum, gostoso!", "Mmm, lezzetli!", "مممم، لذيذ!"),
    "Eat_Feedback_2": ("What a stack!", "¡Qué montón!", "Que pilha!", "Ne yığın ama!", "يا لها من كومة!"),
    "Eat_Feedback_3": ("Great mix!", "¡Buena mezcla!", "Ótima mistura!", "Harika karışım!", "خليط رائع!"),
    "Eat_Feedback_4": ("Well done!", "¡Muy bien!", "Muito bem!", "Aferin!", "أحسنت!"),
    "Eat_Feedback_5": ("Yummy sandwich!", "¡Qué rico sándwich!", "Que sanduíche gostoso!", "Nefis sandviç!", "شطيرة لذيذة!"),
    "DragObject": ("Give something to a friend.", "Dale algo a un amigo.", "Dê algo a um amigo.", "Bir arkadaşına bir şey ver.", "أعط شيئا لصديق."),
    "DragJuice": ("Give a juice to a friend.", "Dale un zumo a un amigo.", "Dê um suco a um amigo.", "Bir arkadaşına meyve suyu ver.", "أعط عصيرا لصديق."),
    "DragFruit": ("Give a fruit to a friend.", "Dale una fruta a un amigo.", "Dê uma fruta a um amigo.", "Bir arkadaşına meyve ver.", "أعط فاكهة لصديق."),
    "DragFood": ("Give some food to a friend.", "Dale comida a un amigo.", "Dê comida a um amigo.", "Bir arkadaşına yemek ver.", "أعط طعاما لصديق."),
    "DragSandwiches": ("Give a sandwich to a friend.", "Dale un sándwich a un amigo.", "Dê um sanduíche a um amigo.", "Bir arkadaşına sandviç ver.", "أعط شطيرة لصديق."),
    "MixIngredients": ("Put one food on another to stack them.", "Pon un alimento sobre otro para apilarlos.", "Coloque um alimento sobre outro para empilhar.", "Üst üste koymak için bir yiyeceği diğerinin üstüne koy.", "ضع طعاما فوق آخر لتكديسهما."),
    "TapMotorcycleIcon": ("Tap the motorbike to bring your friends.", "Toca la moto para traer a tus amigos.", "Toque na moto para trazer seus amigos.", "Arkadaşlarını getirmek için motosiklete dokun.", "المس الدراجة النارية لإحضار أصدقائك."),
}

RESTAURANT = ["ZubaloWorld_Welcome_Restaurant", "SelectFood", "SelectBeverage", "SelectDessert", "MealReady", "Feedback_1", "Feedback_2",
              "Feedback_3", "FoodMachine", "SelectFoodCategory", "ArrowButtons", "DirtyPlateToSink", "DragBottle", "TapObject", "GetMeal",
              "SwipeScreen", "Motorcycle"]
PLACES = ["ZubaloWorld_Welcome_Supermarket", "ZubaloWorld_Welcome_ConstructionSite", "FireTruckVO"] + ["Eat_Feedback_%d" % i for i in range(1, 6)] + [
    "SwipeScreen", "DragObject", "DragJuice", "DragFruit", "DragFood", "DragSandwiches", "MixIngredients", "TapMotorcycleIcon"]


def contents(keys, lang):
    """A voice-over container's contents: each key's clip in the language's folder."""
    return {k: "clip:" + FOLDER + lang + "/" + k for k in keys}
