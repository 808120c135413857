#!/usr/bin/env python3
"""Draws the seasonal wagon's page backdrop, content/Art/RamadanPage: a night sky over layered dunes, a crescent
moon with its shade and highlight, stars, and a string of lanterns along the top (flat, two-tone, palette colours
only). The page draws it at the screen's size. Run again only to change it; commit what it writes."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import ART, P, write_svg  # noqa: E402

W, H = 1920, 1080


def star(cx, cy, r, colour, extra=""):
    """A five-pointed star with rounded points."""
    pts = " ".join(f"{cx + (r if i % 2 == 0 else r * 0.45) * math.sin(i * math.pi / 5):.1f},"
                   f"{cy - (r if i % 2 == 0 else r * 0.45) * math.cos(i * math.pi / 5):.1f}" for i in range(10))
    return f'<polygon points="{pts}" fill="{colour}" stroke="{colour}" stroke-width="{r * 0.3:.1f}" stroke-linejoin="round" {extra}/>'


def dune(y, amp, phase, colour, extra=""):
    """A band of rolling dunes whose top edge waves about y, down to the bottom edge."""
    d = f"M0 {H} L0 {y:.1f}"
    steps = 6
    for i in range(steps):
        x0, x1 = W * i / steps, W * (i + 1) / steps
        top = y - amp * (1 if (i + phase) % 2 == 0 else 0.35)
        d += f" Q{(x0 + x1) / 2:.1f} {top:.1f} {x1:.1f} {y:.1f}"
    return f'<path d="{d} L{W} {H} Z" fill="{colour}" {extra}/>'


def crescent(cx, cy, r, bx, by, rb):
    """The path of disc (cx, cy, r) less disc (bx, by, rb): along the outer circle away from the cut, back along
    the cut's circle."""
    dx, dy = bx - cx, by - cy
    d = math.hypot(dx, dy)
    a = (r * r - rb * rb + d * d) / (2 * d)
    h = math.sqrt(r * r - a * a)
    mx, my = cx + a * dx / d, cy + a * dy / d
    p1 = (mx + h * dy / d, my - h * dx / d)
    p2 = (mx - h * dy / d, my + h * dx / d)
    return (f"M{p1[0]:.1f} {p1[1]:.1f} A{r:.1f} {r:.1f} 0 1 0 {p2[0]:.1f} {p2[1]:.1f} "
            f"A{rb:.1f} {rb:.1f} 0 0 1 {p1[0]:.1f} {p1[1]:.1f} Z")


def moon(cx, cy, r):
    """A crescent moon in yellow, its shade crescent along the inner edge in the dark partner, a highlight, and
    a faint halo."""
    body = crescent(cx, cy, r, cx + r * 0.42, cy - r * 0.18, r * 0.86)
    shade = crescent(cx, cy, r, cx + r * 0.3, cy - r * 0.1, r * 0.86)
    return (f'<circle cx="{cx}" cy="{cy}" r="{r * 1.3:.1f}" fill="{P["yellowLight"]}" fill-opacity="0.06"/>'
            f'<path d="{shade}" fill="{P["yellowDark"]}"/>'
            f'<path d="{body}" fill="{P["yellow"]}" transform="translate({-r * 0.05:.1f} {r * 0.03:.1f})"/>'
            f'<ellipse cx="{cx - r * 0.66:.1f}" cy="{cy - r * 0.2:.1f}" rx="{r * 0.09:.1f}" ry="{r * 0.24:.1f}" fill="{P["white"]}" '
            f'fill-opacity="0.55" transform="rotate(15 {cx - r * 0.66:.1f} {cy - r * 0.2:.1f})"/>')


def lantern(x, top, length, body, dark):
    """A hanging lantern: its cord, a cap, a rounded glass body with a glowing window and ribs, a little foot."""
    y = top + length
    return (f'<path d="M{x} {top} L{x} {y}" stroke="{P["sandDark"]}" stroke-width="4" stroke-linecap="round"/>'
            f'<ellipse cx="{x}" cy="{y + 52}" rx="52" ry="56" fill="{P["yellowLight"]}" fill-opacity="0.18"/>'
            f'<path d="M{x - 20} {y + 14} L{x + 20} {y + 14} L{x + 12} {y} L{x - 12} {y} Z" fill="{dark}"/>'
            f'<rect x="{x - 28}" y="{y + 12}" width="56" height="76" rx="24" fill="{dark}"/>'
            f'<rect x="{x - 28}" y="{y + 10}" width="52" height="72" rx="24" fill="{body}"/>'
            f'<rect x="{x - 15}" y="{y + 24}" width="26" height="46" rx="13" fill="{P["yellowLight"]}"/>'
            f'<path d="M{x - 2} {y + 26} L{x - 2} {y + 68}" stroke="{P["yellow"]}" stroke-width="4"/>'
            f'<rect x="{x - 14}" y="{y + 84}" width="28" height="12" rx="6" fill="{dark}"/>'
            f'<ellipse cx="{x - 14}" cy="{y + 22}" rx="5" ry="8" fill="{P["white"]}" fill-opacity="0.5"/>')


def backdrop():
    sky = (f'<rect width="{W}" height="{H}" fill="{P["purpleDark"]}"/>'
           f'<ellipse cx="{W / 2}" cy="{H * 0.95}" rx="{W * 0.75}" ry="{H * 0.5}" fill="{P["purple"]}" fill-opacity="0.55"/>')
    # Stars: a fixed scatter (a simple sequence, not random, so every run writes the same picture).
    stars = ""
    for i in range(46):
        x = (i * 397 + 113) % W
        y = (i * 241 + 61) % int(H * 0.62)
        if x > 1380 and y < 420:
            continue  # the moon's corner
        if i % 3 == 0:
            stars += star(x, y, 9 + i % 4 * 2, P["yellowLight"])
        else:
            stars += f'<circle cx="{x}" cy="{y}" r="{3 + i % 3}" fill="{P["yellowLight"]}" fill-opacity="{0.5 + (i % 4) * 0.12:.2f}"/>'
    dunes = (dune(H * 0.7, 60, 0, P["purpleLight"], 'fill-opacity="0.45"') +
             dune(H * 0.8, 50, 1, P["purple"]) +
             f'<path d="M{W * 0.04:.0f} {H * 0.79:.0f} Q{W * 0.16:.0f} {H * 0.73:.0f} {W * 0.3:.0f} {H * 0.79:.0f}" fill="none" stroke="{P["purpleLight"]}" stroke-width="8" stroke-linecap="round" stroke-opacity="0.7"/>' +
             dune(H * 0.9, 36, 0, P["purpleDark"]) +
             "".join(f'<circle cx="{x}" cy="{H * 0.95 + (x % 5) * 4:.0f}" r="5" fill="{P["purple"]}"/>' for x in range(90, W, 170)))
    cord = (f'<path d="M200 24 Q320 120 450 50 Q560 110 690 30" fill="none" '
            f'stroke="{P["sandDark"]}" stroke-width="5" stroke-linecap="round"/>')
    lanterns = (lantern(270, 66, 40, P["orange"], P["orangeDark"]) + lantern(390, 78, 70, P["red"], P["redDark"]) +
                lantern(520, 74, 30, P["green"], P["greenDark"]) + lantern(630, 56, 56, P["blue"], P["blueDark"]))
    return sky + stars + moon(1650, 190, 120) + dunes + cord + lanterns


write_svg(os.path.join(ART, "RamadanPage", "Night"), W, H, backdrop())
print("seasonal page backdrop drawn")
