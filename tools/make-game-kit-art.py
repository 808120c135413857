#!/usr/bin/env python3
"""Writes the pictures every scene game shares (content/Art/GameKit): the back button and the win screen's
rays, star, ribbon and confetti. Flat two-tone style, every colour from content/Art/palette.json, light from
the top left."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, star_points, write_svg  # noqa: E402

OUT = os.path.join(ART, "GameKit")
INK, WHITE = P["ink"], P["white"]
GREEN = P["green"]
BLUE = P["blue"]
ORANGE, ORANGE_D = P["orange"], P["orangeDark"]
YELLOW, YELLOW_D = P["yellow"], P["yellowDark"]
RED, RED_D = P["red"], P["redDark"]
PURPLE = P["purple"]
PINK = P["pink"]

def svg(name, w, h, body):
    write_svg(os.path.join(OUT, name), w, h, body)

def back_button():
    svg("BackButton", 160, 160, "\n".join([
        f'<circle cx="80" cy="88" r="70" fill="{ORANGE_D}"/>',
        f'<circle cx="80" cy="78" r="70" fill="{ORANGE}"/>',
        f'<path d="M36 50 A52 52 0 0 1 74 24" fill="none" stroke="{WHITE}" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M104 78 H56 M78 54 L54 78 L78 102" fill="none" stroke="{WHITE}" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>',
    ]))

def win():
    rays = []
    for i in range(12):
        a0, a1 = math.radians(i * 30 - 6), math.radians(i * 30 + 6)
        rays.append(f'<path d="M400 400 L{400 + 400 * math.cos(a0):.1f} {400 + 400 * math.sin(a0):.1f} L{400 + 400 * math.cos(a1):.1f} {400 + 400 * math.sin(a1):.1f} Z"/>')
    svg("WinRays", 800, 800, f'<g fill="{YELLOW}" fill-opacity="0.55">' + "".join(rays) + "</g>")
    big = star_points(260, 250, 190, 90)
    svg("WinStar", 520, 520, "\n".join([
        f'<polygon points="{star_points(260, 264, 190, 90)}" fill="{YELLOW_D}" stroke="{YELLOW_D}" stroke-width="40" stroke-linejoin="round"/>',
        f'<polygon points="{big}" fill="{YELLOW}" stroke="{YELLOW}" stroke-width="40" stroke-linejoin="round"/>',
        f'<path d="M200 150 L176 210" stroke="{WHITE}" stroke-opacity="0.6" stroke-width="22" stroke-linecap="round"/>',
        f'<ellipse cx="210" cy="270" rx="20" ry="28" fill="{INK}"/><ellipse cx="310" cy="270" rx="20" ry="28" fill="{INK}"/>',
        f'<circle cx="216" cy="260" r="7" fill="{WHITE}"/><circle cx="316" cy="260" r="7" fill="{WHITE}"/>',
        f'<path d="M222 322 Q260 356 298 322" fill="none" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>',
        f'<ellipse cx="176" cy="318" rx="22" ry="12" fill="{PINK}" fill-opacity="0.7"/><ellipse cx="344" cy="318" rx="22" ry="12" fill="{PINK}" fill-opacity="0.7"/>',
    ]))
    svg("WinRibbon", 900, 220, "\n".join([
        f'<path d="M60 70 L0 110 L60 150 L40 200 L170 170 L170 60 Z" fill="{RED_D}"/>',
        f'<path d="M840 70 L900 110 L840 150 L860 200 L730 170 L730 60 Z" fill="{RED_D}"/>',
        f'<path d="M110 40 Q450 -10 790 40 L790 170 Q450 120 110 170 Z" fill="{RED_D}" transform="translate(0 10)"/>',
        f'<path d="M110 40 Q450 -10 790 40 L790 170 Q450 120 110 170 Z" fill="{RED}"/>',
        f'<path d="M150 60 Q450 18 750 60" fill="none" stroke="{WHITE}" stroke-opacity="0.4" stroke-width="12" stroke-linecap="round"/>',
        f'<polygon points="{star_points(300, 100, 40, 18)}" fill="{YELLOW}" stroke="{YELLOW}" stroke-width="8" stroke-linejoin="round"/>',
        f'<polygon points="{star_points(450, 90, 50, 22)}" fill="{YELLOW}" stroke="{YELLOW}" stroke-width="8" stroke-linejoin="round"/>',
        f'<polygon points="{star_points(600, 100, 40, 18)}" fill="{YELLOW}" stroke="{YELLOW}" stroke-width="8" stroke-linejoin="round"/>',
    ]))
    pieces = []
    colours = [RED, BLUE, YELLOW, GREEN, PINK, PURPLE, ORANGE]
    for i in range(46):
        x = (i * 397) % 1900 + 10
        y = (i * 211) % 1000 + 20
        c = colours[i % len(colours)]
        rot = (i * 47) % 180
        if i % 3 == 0:
            pieces.append(f'<circle cx="{x}" cy="{y}" r="12" fill="{c}"/>')
        else:
            pieces.append(f'<rect x="{x}" y="{y}" width="30" height="14" rx="6" fill="{c}" transform="rotate({rot} {x + 15} {y + 7})"/>')
    svg("Confetti", 1920, 1080, "\n".join(pieces))

if __name__ == "__main__":
    back_button(); win()
    print("game kit art written")
