"""Draws the fifty island pictures into assets/Art/Nodes, and the pieces that go with them.

Every island is put together from the same parts (shallows, beach, grass, hills, rocks, palms, trees, huts,
a lighthouse, a jetty...) chosen and shaped by its number, so that no two look alike and each can be told
apart at a glance. Run from anywhere: python3 tools/art/islands.py
"""
import math
import os
import random

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
NODES = os.path.join(ROOT, "assets", "Art", "Nodes")
WORLD = os.path.join(ROOT, "assets", "Art", "World")
NAVY = "#14395b"
LINE = f'stroke="{NAVY}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"'


def blob(rng, rx, ry, points=10, wobble=0.12):
    """A smooth closed outline round the origin, as a path of quadratic curves through edge midpoints."""
    pts = []
    for k in range(points):
        a = 2 * math.pi * k / points
        r = 1 + rng.uniform(-wobble, wobble)
        pts.append((math.cos(a) * rx * r, math.sin(a) * ry * r))
    mids = [((pts[k][0] + pts[(k + 1) % points][0]) / 2, (pts[k][1] + pts[(k + 1) % points][1]) / 2) for k in range(points)]
    d = f"M{mids[-1][0]:.0f} {mids[-1][1]:.0f}"
    for k in range(points):
        d += f"Q{pts[k][0]:.0f} {pts[k][1]:.0f} {mids[k][0]:.0f} {mids[k][1]:.0f}"
    return d + "Z"


def palm(x, y, s, lean):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})">'
            f'<ellipse cx="22" cy="4" rx="40" ry="11" fill="{NAVY}" opacity=".18"/>'
            f'<path d="M0 0q{-6 + lean:.0f}-50 {10 + lean:.0f}-88" stroke="#96603a" stroke-width="13" fill="none" stroke-linecap="round"/>'
            f'<g transform="translate({10 + lean:.0f} -88)" fill="#2f9e4b">'
            '<path d="M0 0q-44-2-62 26q30-18 62-10z"/><path d="M0 0q44-6 60 22q-28-14-60-8z"/>'
            '<path d="M0 0q-20-30-52-30q30 8 46 34z" fill="#5cc95a"/><path d="M0 0q26-30 56-24q-32 6-48 30z" fill="#5cc95a"/>'
            '<path d="M0 0q4-34 -8-50q14 18 14 50z" fill="#3fb53f"/><circle r="7" fill="#96603a"/></g></g>')


def tree(x, y, s, pine=False):
    if pine:
        return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})"><ellipse cx="8" cy="3" rx="30" ry="9" fill="{NAVY}" opacity=".18"/>'
                '<path d="M-4 0v-14h8v14z" fill="#96603a"/><path d="M0-92l30 50h-14l22 32h-76l22-32h-14z" fill="#2f9e4b"/>'
                '<path d="M0-92l-30 50h14l-22 32h38z" fill="#5cc95a"/></g>')
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})"><ellipse cx="10" cy="4" rx="38" ry="11" fill="{NAVY}" opacity=".18"/>'
            '<path d="M0 2v-30" stroke="#96603a" stroke-width="12"/><circle cy="-54" r="38" fill="#2f9e4b"/>'
            '<circle cx="-8" cy="-62" r="27" fill="#5cc95a"/><circle cx="-16" cy="-70" r="9" fill="#9be67c"/></g>')


def bush(x, y, s, flower=None):
    f = f'<circle cx="-6" cy="-16" r="4" fill="{flower}"/><circle cx="10" cy="-20" r="4" fill="{flower}"/>' if flower else ""
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})"><ellipse cx="4" cy="2" rx="26" ry="7" fill="{NAVY}" opacity=".16"/>'
            f'<path d="M-24 0q-4-22 14-24q8-14 22-4q16-2 14 28z" fill="#3fb53f"/><path d="M-16-6q0-14 12-16q8-8 16 0" fill="none" stroke="#9be67c" stroke-width="5" stroke-linecap="round"/>{f}</g>')


def rock(x, y, s, tone):
    light, dark = tone
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})"><ellipse cx="6" cy="3" rx="30" ry="8" fill="{NAVY}" opacity=".18"/>'
            f'<path d="M-28 2l8-24 18-10 20 6 12 26z" fill="{dark}"/><path d="M-28 2l8-24 18-10 4 34z" fill="{light}"/></g>')


def mountain(x, y, s, tone, snow):
    light, dark = tone
    cap = '<path d="M0-78l-14 22 8-4 6 8 8-8 7 4z" fill="#fff"/>' if snow else ""
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})"><path d="M-70 0l70-78 70 78z" fill="{dark}"/>'
            f'<path d="M-70 0l70-78 -8 78z" fill="{light}"/>{cap}</g>')


def hut(x, y, s, roof):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})" {LINE}><ellipse cx="6" cy="2" rx="34" ry="8" fill="{NAVY}" opacity=".18" stroke="none"/>'
            f'<path d="M-24 0v-26h48v26z" fill="#f5d9a8"/><path d="M-32-24l32-24 32 24z" fill="{roof}"/><path d="M-6 0v-14h12v14z" fill="#96603a"/></g>')


def lighthouse(x, y, s):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})" {LINE}><ellipse cx="10" cy="2" rx="30" ry="8" fill="{NAVY}" opacity=".18" stroke="none"/>'
            '<path d="M-16 0l5-70h22l5 70z" fill="#fff"/><path d="M-14-24h28l-2-18h-24z" fill="#f0524a"/>'
            '<path d="M-12-70v-14h24v14z" fill="#ffd95a"/><path d="M-16-84l16-12 16 12z" fill="#f0524a"/></g>')


def windmill(x, y, s):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})" {LINE}><ellipse cx="6" cy="2" rx="22" ry="6" fill="{NAVY}" opacity=".18" stroke="none"/>'
            '<path d="M-5 0l2-70h6l2 70z" fill="#fff"/><path d="M0-70l-6-40h12z" fill="#dcebf5"/><path d="M0-70l36 16-4 10z" fill="#dcebf5"/>'
            '<path d="M0-70l-34 22-6-10z" fill="#dcebf5"/><circle cy="-70" r="6" fill="#ffd95a"/></g>')


def jetty(x, y, s, flip):
    k = -1 if flip else 1
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s * k:.2f} {s:.2f})" {LINE}>'
            '<path d="M0-8h70v16h-70z" fill="#c98a4e"/><path d="M16-8v16M32-8v16M48-8v16" stroke-width="3"/>'
            '<path d="M64 8v10M50 8v10" stroke="#96603a" stroke-width="6"/></g>')


def flag(x, y, s, colour):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})" {LINE}><path d="M0 0v-60" stroke-width="5"/>'
            f'<path d="M0-60l30 10-30 10z" fill="{colour}"/></g>')


def tent(x, y, s, colour):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})" {LINE}><ellipse cx="6" cy="2" rx="30" ry="7" fill="{NAVY}" opacity=".16" stroke="none"/>'
            f'<path d="M-28 0l28-40 28 40z" fill="{colour}"/><path d="M0-40l-6 40h12z" fill="#fff3c9"/></g>')


def antenna(x, y, s):
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({s:.2f})" {LINE}><path d="M-16 0l16-70 16 70M-10-24h20M-6-46h12" fill="none"/>'
            '<circle cy="-74" r="6" fill="#f0524a"/></g>')


GRASS_TONES = [("#7fd462", "#3f9c47"), ("#96e06a", "#4fae45"), ("#6fcb66", "#358e45"), ("#a7dc6a", "#5fa841")]
SAND_TONES = [("#fae3a8", "#d3a863"), ("#fbe9bd", "#d8b172"), ("#f6dc9a", "#caa05a"), ("#fde7b3", "#d9ad6a")]
ROCK_TONES = [("#b7c4cf", "#8a9aa9"), ("#c9b9a6", "#9c8a76"), ("#a9b7c6", "#7d8ea1")]
ROOFS = ["#f0524a", "#2b93e0", "#f9ab27", "#a06be0", "#27832e"]
FLAGS = ["#f0524a", "#ffd95a", "#2b93e0", "#3fb53f"]


def island(index):
    rng = random.Random(index * 7919)
    sand, sand_dark = SAND_TONES[index % len(SAND_TONES)]
    grass, grass_dark = GRASS_TONES[(index // 2) % len(GRASS_TONES)]
    rx = 128 + rng.uniform(-10, 14)
    ry = 92 + rng.uniform(-8, 10)
    parts = []
    # The shallows: a soft halo and a dashed ring of foam.
    parts.append(f'<path d="{blob(rng, rx * 1.46, ry * 1.58, 12, 0.07)}" fill="#6fe3e6" opacity=".28"/>')
    parts.append(f'<path d="{blob(rng, rx * 1.2, ry * 1.28, 12, 0.06)}" fill="#8df0ea" opacity=".5" stroke="#fff" stroke-width="6" '
                 f'stroke-dasharray="{60 + index % 5 * 8} 24 {18 + index % 3 * 6} 28" stroke-linecap="round"/>')
    # The beach, a darker lip under it.
    beach = blob(rng, rx, ry, 11, 0.1)
    parts.append(f'<path transform="translate(0 14)" d="{beach}" fill="{sand_dark}"/>')
    parts.append(f'<path d="{beach}" fill="{sand}"/>')
    style = index % 5  # 0 green, 1 hills, 2 rocky, 3 atoll with a lagoon, 4 forest
    gx, gy = rng.uniform(-26, 6), rng.uniform(-26, -14)
    if style == 3:
        lagoon = blob(rng, rx * 0.42, ry * 0.36, 9, 0.12)
        parts.append(f'<path transform="translate({gx + 20:.0f} {gy + 10:.0f})" d="{lagoon}" fill="#8df0ea" stroke="#d3f7f2" stroke-width="6"/>')
    else:
        grx, gry = rx * rng.uniform(0.55, 0.7), ry * rng.uniform(0.5, 0.62)
        g = blob(rng, grx, gry, 9, 0.13)
        parts.append(f'<g transform="translate({gx:.0f} {gy:.0f})"><path transform="translate(0 10)" d="{g}" fill="{grass_dark}"/><path d="{g}" fill="{grass}"/></g>')
    if style == 1:
        tone = ROCK_TONES[index % len(ROCK_TONES)]
        parts.append(mountain(gx + rng.uniform(-10, 20), gy + 8, rng.uniform(0.7, 0.95), tone, index > 30))
    # Features: each island gets a landmark and a few plants; the landmark rotates through the kinds.
    spots = [(gx - 40, gy + 2), (gx + 34, gy - 6), (gx - 6, gy - 18), (gx + 56, gy + 20), (gx - 68, gy + 26), (gx + 10, gy + 26)]
    rng.shuffle(spots)
    landmark = (index * 3) % 8
    lx, ly = spots.pop()
    things = []
    if landmark == 0:
        things.append((ly, lighthouse(lx, ly, 0.82)))
    elif landmark == 1:
        things.append((ly, hut(lx, ly, 0.78, ROOFS[index % len(ROOFS)])))
        sx, sy = spots.pop()
        things.append((sy, hut(sx, sy, 0.62, ROOFS[(index + 2) % len(ROOFS)])))
    elif landmark == 2:
        things.append((ly, windmill(lx, ly, 0.8)))
    elif landmark == 3:
        things.append((ly, tent(lx, ly, 0.8, ROOFS[(index + 1) % len(ROOFS)])))
        sx, sy = spots.pop()
        things.append((sy, flag(sx, sy, 0.8, FLAGS[index % len(FLAGS)])))
    elif landmark == 4:
        things.append((ly, antenna(lx, ly, 0.75)))
    elif landmark == 5:
        things.append((ly, hut(lx, ly, 0.8, ROOFS[(index + 3) % len(ROOFS)])))
    elif landmark == 6:
        things.append((ly, flag(lx, ly, 0.9, FLAGS[(index + 1) % len(FLAGS)])))
    plants = 2 + index % 3
    for _ in range(plants):
        if not spots:
            break
        px, py = spots.pop()
        kind = rng.random()
        if style == 4 or (style == 1 and kind < 0.5):
            things.append((py, tree(px, py, rng.uniform(0.55, 0.75), pine=index > 25 or kind < 0.3)))
        elif style == 2 or kind < 0.25:
            things.append((py, rock(px, py, rng.uniform(0.8, 1.2), ROCK_TONES[(index + _) % len(ROCK_TONES)])))
        elif kind < 0.75:
            things.append((py, palm(px, py, rng.uniform(0.6, 0.82), rng.uniform(-12, 12))))
        else:
            things.append((py, bush(px, py, rng.uniform(0.8, 1.1), FLAGS[index % len(FLAGS)] if index % 2 else None)))
    if style == 2:
        things.append((gy + 30, rock(gx + 30, gy + 30, 1.3, ROCK_TONES[index % len(ROCK_TONES)])))
    if index % 4 == 2:
        things.append((ry * 0.3, jetty(rx * 0.78, ry * 0.25, 0.9, index % 8 == 2)))
    for _, svg in sorted(things, key=lambda t: t[0]):
        parts.append(svg)
    return '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-200 -175 400 350">\n' + "\n".join(parts) + "\n</svg>\n"


def write(folder, name, text):
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def vehicles():
    hulls = {"small": ("#f0524a", "#c73c36"), "medium": ("#2b93e0", "#1f72b3"), "big": ("#f9ab27", "#d08417")}
    cargo = ['<rect x="-17" y="-26" width="34" height="20" rx="3" fill="#74d957" stroke-width="4"/>',
             '<rect x="-17" y="-6" width="34" height="20" rx="3" fill="#f9ab27" stroke-width="4"/>']
    for size, (hull, shade) in hulls.items():
        for load in ("empty", "full"):
            extra = "".join(cargo) if load == "full" else '<path d="M-12-20h24M-12-4h24" stroke="#d8b172" stroke-width="4"/>'
            crane = '<path d="M0 8v-40l14 10" fill="none" stroke-width="4"/>' if size != "small" else ""
            svg = ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="-46 -86 92 172">'
                   f'<path d="M8-66q38 34 34 92v44h-68v-44q-4-58 34-92z" fill="#0b4a80" opacity=".3"/>'
                   f'<g {LINE}><path d="M0-76q38 34 34 92v38q0 10-10 10h-48q-10 0-10-10v-38q-4-58 34-92z" fill="{hull}"/>'
                   f'<path d="M34 16v38q0 10-10 10h-48q-10 0-10-10v-10q30 8 68-28z" fill="{shade}" stroke="none"/>'
                   '<path d="M0-58q24 26 22 72v38h-44v-38q-2-46 22-72z" fill="#f5d9a8" stroke="none"/>'
                   f'{extra}{crane}<rect x="-21" y="22" width="42" height="30" rx="7" fill="#fff" stroke-width="4"/>'
                   '<path d="M-11 31h22" stroke="#2b93e0"/></g></svg>\n')
            write(WORLD, f"ship_{size}_{load}", svg)
    bodies = {"small": ("#ffd95a", "#f9ab27"), "medium": ("#74d957", "#3fb53f"), "big": ("#ff8577", "#f0524a")}
    for size, (light, dark) in bodies.items():
        for load in ("empty", "full"):
            crate = ('<g transform="translate(0 46)"><path d="M0 -18v-8" stroke-width="3"/><rect x="-16" y="-16" width="32" height="26" rx="4" fill="#d9944a"/>'
                     '<path d="M-16-4h32" stroke-width="3"/></g>') if load == "full" else ""
            svg = ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -86 120 172">'
                   f'<g {LINE}><path d="M-6 20h12l4 52h-20z" fill="{dark}"/><path d="M-22 70h44" stroke-width="7"/>'
                   f'<path d="M0-62q30 0 30 40v20q0 26-30 26t-30-26v-20q0-40 30-40z" fill="{light}"/>'
                   f'<path d="M30-2q0 26-30 26t-30-26q24 12 60 0z" fill="{dark}" stroke="none"/>'
                   '<path d="M0-54q20 2 22 26h-44q2-24 22-26z" fill="#bdefff"/>'
                   f'<path d="M-34-8v30M34-8v30" stroke-width="6"/>{crate}</g></svg>\n')
            write(WORLD, f"helicopter_{size}_{load}", svg)
    blade = '<path d="M-8-76q8-6 16 0l-4 66h-8z" fill="#51677d"/>'
    blades = "".join(f'<g transform="rotate({a})">{blade}</g>' for a in (0, 90, 180, 270))
    write(WORLD, "helicopter_rotor", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-80 -80 160 160">'
          '<circle r="74" fill="#fff" opacity=".14"/>'
          f'<g {LINE} opacity=".85">{blades}</g><circle r="11" fill="#ffd95a" {LINE}/></svg>\n')
    write(WORLD, "helicopter_shadow", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -86 120 172">'
          '<g fill="#0b2540" opacity=".22"><path d="M0-62q30 0 30 40v20q0 26-30 26t-30-26v-20q0-40 30-40z"/><path d="M-6 20h12l4 52h-20z"/></g></svg>\n')
    write(WORLD, "wake_foam", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><circle r="16" fill="#fff"/>'
          '<circle cx="-4" cy="-4" r="8" fill="#e6f8ff"/></svg>\n')


def pieces():
    write(WORLD, "node_arm", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-28 -62 56 124">'
          f'<g {LINE}><path d="M-7 60v-82h14v82z" fill="#f9ab27"/><path d="M-7 30h14M-7 0h14" stroke-width="3"/>'
          '<path d="M-24-22h48l-8-34h-32z" fill="#bdefff"/><path d="M-16-52v30M0-56v34M16-52v30M-20-38h40" stroke-width="3"/></g></svg>\n')
    write(WORLD, "node_pipe", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-32 -50 64 100">'
          '<path d="M-6-50v100h22v-100z" fill="#0b4a80" opacity=".22"/>'
          f'<g {LINE}><path d="M-13-50v100h26v-100z" fill="#f4f8fb"/><path d="M-13-50v100h8v-100z" fill="#c3d6e6" stroke="none"/>'
          '<path d="M-13-50v100M13-50v100"/>'
          '<rect x="-25" y="-16" width="50" height="32" rx="14" fill="#f9ab27"/><path d="M-19-4h38" stroke="#ffd95a" stroke-width="5"/></g></svg>\n')
    write(WORLD, "node_badge_alert", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -30 40 60">'
          '<path d="M-6-24h12l-3 30h-6z" fill="#fff"/><circle cy="18" r="6" fill="#fff"/></svg>\n')


def main():
    os.makedirs(NODES, exist_ok=True)
    for i in range(1, 51):
        write(NODES, f"node_{i}", island(i))
    vehicles()
    pieces()


if __name__ == "__main__":
    main()
