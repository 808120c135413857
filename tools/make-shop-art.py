#!/usr/bin/env python3
"""Makes the ice-cream and pizza shops' art and containers: the ice-cream shop's room, objects and templates
(tools/lib/ice_cream_shop.py), the pizza shop's kitchen, objects and templates (tools/lib/pizza_shop.py), the pizza
toppings' pictures (content/Art/Zubalo/Shops/
Pizza: each topping's order-bar icon "<Topping>" on a white badge and its piece on the pizza "<Topping>Pizza"),
each shop's own content ("ZubaloContent_IceCreamShop", "ZubaloContent_PizzaShop": the soundtrack they share with
the hairdresser, the pizza's eighteen topping sprites "<Topping>Sprite" and "<Topping>SpritePizza") and its
voice-over pack per language ("ZubaloContent_IceCreamVO_<language>", "ZubaloContent_PizzaVO_<language>", the lines
of tools/lib/shop_voices.py, spoken by tools/make-shop-voices.py), with their catalogue lines. The world's content
list names the containers (tools/make-world-entry-art.py). Usage: tools/make-shop-art.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, LANGUAGES, Catalog, write_art, write_container, write_template  # noqa: E402
import shop_voices as sv  # noqa: E402
import ice_cream_shop  # noqa: E402
import pizza_shop  # noqa: E402

ART = "Zubalo/Shops/Pizza/"
SOUNDTRACK = {"ZubaloWorld_HairdresserSoundtrack": "clip:Audio/Zubalo/Street/ZubaloWorld_HairdresserSoundtrack"}
TOPPINGS = ("Sweetcorn", "Salami", "Tomatoes", "Cheese", "GreenPepper", "Sausage", "Mushroom", "Olive", "RedPepper")


def c(name):
    return P[name]


def ring(cx, cy, r, w, fill, shade):
    """A pepper or olive ring: a thick circle with a darker lower half."""
    return (f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" stroke="{fill}" stroke-width="{w}"/>'
            f'<path d="M{cx - r},{cy} A{r},{r} 0 0 0 {cx + r},{cy}" fill="none" stroke="{shade}" stroke-width="{w}" opacity="0.7"/>')


def piece(name):
    """The topping drawn in a 64 x 64 box."""
    if name == "Sweetcorn":
        return "".join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="11" fill="{c("yellow")}"/><ellipse cx="{x - 2}" cy="{y - 3}" rx="3" ry="4" fill="{c("yellowLight")}"/>'
                       for x, y in ((22, 24), (42, 24), (32, 40), (18, 44), (46, 44)))
    if name == "Salami":
        return (f'<circle cx="32" cy="32" r="26" fill="{c("magentaDark")}"/><path d="M6,32 A26,26 0 0 0 58,32 Z" fill="{c("ink")}" opacity="0.25"/>'
                + "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="{c("pinkLight")}"/>' for x, y in ((22, 22), (40, 20), (30, 36), (44, 40), (20, 44))))
    if name == "Tomatoes":
        return (f'<circle cx="32" cy="32" r="26" fill="{c("redDark")}"/><circle cx="32" cy="32" r="19" fill="{c("redLight")}"/>'
                + "".join(f'<ellipse cx="{x}" cy="{y}" rx="3" ry="5" fill="{c("yellowLight")}"/>' for x, y in ((24, 26), (40, 26), (24, 40), (40, 40)))
                + f'<circle cx="32" cy="32" r="5" fill="{c("red")}"/>')
    if name == "Cheese":
        return (f'<path d="M6,46 L52,14 L58,46 Z" fill="{c("yellow")}"/><path d="M6,46 L58,46 L58,54 L6,54 Z" fill="{c("yellowDark")}"/>'
                f'<circle cx="36" cy="36" r="5" fill="{c("yellowDark")}"/><circle cx="48" cy="28" r="3" fill="{c("yellowDark")}"/>')
    if name == "GreenPepper":
        return ring(32, 32, 20, 9, c("green"), c("greenDark"))
    if name == "RedPepper":
        return ring(32, 32, 20, 9, c("redDark"), c("magentaDark"))
    if name == "Olive":
        return ring(32, 32, 15, 11, c("ink"), c("purpleDark"))
    if name == "Sausage":
        return (f'<circle cx="32" cy="32" r="24" fill="{c("brown")}"/><circle cx="32" cy="32" r="18" fill="{c("orangeDark")}"/>'
                f'<circle cx="26" cy="26" r="4" fill="{c("orangeLight")}"/>')
    # Mushroom: a cut cap on its stem
    return (f'<path d="M8,34 Q8,10 32,10 Q56,10 56,34 Z" fill="{c("sandDark")}"/><path d="M8,34 Q32,28 56,34 Z" fill="{c("brown")}"/>'
            f'<path d="M24,34 L22,56 L42,56 L40,34 Z" fill="{c("sand")}"/><path d="M34,34 L40,34 L42,56 L36,56 Z" fill="{c("sandDark")}"/>')


def art():
    for name in TOPPINGS:
        write_art(ART + name, 128, 128, f'<rect x="4" y="4" width="120" height="120" rx="28" fill="{c("white")}"/>'
                  f'<g transform="translate(16,16) scale(1.5)">{piece(name)}</g>')
        write_art(ART + name + "Pizza", 64, 64, piece(name))


def main():
    art()
    cat = Catalog()
    sprites = {}
    for name in TOPPINGS:
        sprites[name + "Sprite"] = "sprite:" + ART + name
        sprites[name + "SpritePizza"] = "sprite:" + ART + name + "Pizza"
    # the ice-cream shop's room and templates, and the world's effects it plays (the street's poof and stars)
    ice = ice_cream_shop.write(write_template, cat)
    ice["Poof"] = "template:UI/Templates/Zubalo/Street/Poof"
    ice["ZubaloWorld_StarsEffect"] = "template:UI/Templates/Zubalo/Street/ZubaloWorld_StarsEffect"
    # the pizza shop's kitchen and customer, with the same effects
    sprites.update(pizza_shop.write(write_template, cat, ice_cream_shop.world_character_template()))
    sprites["Poof"] = ice["Poof"]
    sprites["ZubaloWorld_StarsEffect"] = ice["ZubaloWorld_StarsEffect"]
    for name, keys, vo, own in ((sv.ICE_CREAM_CONTENT, sv.ICE_CREAM, sv.ICE_CREAM_VO, ice), (sv.PIZZA_CONTENT, sv.PIZZA, sv.PIZZA_VO, sprites)):
        write_container(name, {**SOUNDTRACK, **own}, cat)
        for lang in LANGUAGES:
            write_container(vo + lang, {k: "clip:" + sv.FOLDER + lang + "/" + k for k in keys}, cat)
    cat.save()


if __name__ == "__main__":
    main()
