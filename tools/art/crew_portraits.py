"""Draws the crew portraits' stackable layers into assets/Art/Crew, and the three bonus icons used in texts.

A portrait is five layers drawn one over the other in the same 200x200 box: body (skin, ears, neck, nose),
clothes, eyes (the face's expression: brows, eyes, mouth), hair and hat. Men and women have their own bodies,
clothes and hair; eyes and hats are shared. Run from anywhere: python3 tools/art/crew_portraits.py
"""
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
CREW = os.path.join(ROOT, "assets", "Art", "Crew")
ICONS = os.path.join(ROOT, "assets", "Art", "Icons")
NAVY = "#14395b"
LINE = f'stroke="{NAVY}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"'
THIN = f'stroke="{NAVY}" stroke-width="3.5" stroke-linejoin="round" stroke-linecap="round"'


def line(width):
    return f'stroke="{NAVY}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round"'

# (lit, shaded) skin tones.
SKINS = [("#ffe3c9", "#f1c29c"), ("#f7c99c", "#e2a673"), ("#dba06a", "#bd804b"), ("#a96a40", "#86512d"), ("#72472a", "#56331c")]
HAIRS = [("#3b2a20", "#241812"), ("#8a4b22", "#6a3616"), ("#e8b54a", "#c99226"), ("#c9532f", "#a33d1f"), ("#5a6470", "#414a55")]


def svg(body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">{body}</svg>\n'


def write(folder, name, body):
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(svg(body))


def body(skin, female):
    lit, shade = skin
    jaw = "M56 86 Q56 140 100 142 Q144 140 144 86 Q144 38 100 38 Q56 38 56 86Z" if female else \
        "M55 84 Q54 136 100 140 Q146 136 145 84 Q145 36 100 36 Q55 36 55 84Z"
    cheeks = ('<ellipse cx="72" cy="112" rx="9" ry="5" fill="#ff8f8f" opacity=".45"/>'
              '<ellipse cx="128" cy="112" rx="9" ry="5" fill="#ff8f8f" opacity=".45"/>') if female else \
        '<ellipse cx="72" cy="112" rx="8" ry="4" fill="#ff8f8f" opacity=".25"/><ellipse cx="128" cy="112" rx="8" ry="4" fill="#ff8f8f" opacity=".25"/>'
    return (f'<path d="M84 124 L84 162 L116 162 L116 124Z" fill="{shade}" {LINE}/>'
            f'<circle cx="55" cy="94" r="11" fill="{lit}" {LINE}/><circle cx="145" cy="94" r="11" fill="{lit}" {LINE}/>'
            f'<path d="{jaw}" fill="{shade}"/>'
            f'<path d="{jaw}" fill="{lit}" transform="translate(-4 -2) translate(100 88) scale(.92) translate(-100 -88)"/>'
            f'<path d="{jaw}" fill="none" {LINE}/>'
            f'{cheeks}<path d="M97 100 Q92 112 100 113" fill="none" stroke="{shade}" stroke-width="4" stroke-linecap="round"/>')


def torso(lit, shade, neck):
    return (f'<path d="M26 200 Q28 156 78 146 L{neck[0]} {neck[1]} Q100 {neck[1] + 18} {200 - neck[0]} {neck[1]} L122 146 Q172 156 174 200Z" fill="{lit}" {LINE}/>'
            f'<path d="M140 152 Q168 160 170 198 L150 198 Q150 170 140 152Z" fill="{shade}"/>')


MALE_CLOTHES = [
    # (lit, shaded, decoration)
    ("#2b93e0", "#1d6fb0", "stripes"), ("#ffffff", "#d6e4f0", "sailor"), ("#ffb020", "#e08a10", "vest"),
    ("#3fb55a", "#2d8c44", "logo"), ("#e9473f", "#b93129", "hoodie"), ("#1f4f7a", "#143a5c", "captain"),
    ("#f4d03f", "#d4ae1f", "raincoat"), ("#7b5bd6", "#5b3fb0", "zip"), ("#4aa8a0", "#34817a", "collar"),
    ("#ff7a3d", "#d95c22", "lifevest"), ("#6d8bb0", "#4f6d93", "denim"), ("#2f3f55", "#1f2c3d", "wetsuit"),
    ("#ffffff", "#d6e4f0", "stripes"), ("#9bd13b", "#78ab22", "overalls"), ("#e0658f", "#bd4670", "scarf"),
]
FEMALE_CLOTHES = [
    ("#ff7aa8", "#e05586", "scoop"), ("#2b93e0", "#1d6fb0", "sailor"), ("#ffb020", "#e08a10", "vest"),
    ("#3fb55a", "#2d8c44", "logo"), ("#9b6be0", "#7a4cc0", "scarf"), ("#1f4f7a", "#143a5c", "captain"),
    ("#f4d03f", "#d4ae1f", "raincoat"), ("#4aa8a0", "#34817a", "collar"), ("#ff7a3d", "#d95c22", "lifevest"),
    ("#ffffff", "#d6e4f0", "stripes"), ("#e9473f", "#b93129", "hoodie"), ("#2f3f55", "#1f2c3d", "wetsuit"),
]


def clothes(lit, shade, kind, female):
    neck = (86, 150) if female else (84, 148)
    out = torso(lit, shade, neck)
    if kind == "stripes":
        stripe = "#1d6fb0" if lit == "#ffffff" else "#ffffff"
        out += "".join(f'<path d="M{34 + i * 2} {170 + i * 12} H{166 - i * 2}" stroke="{stripe}" stroke-width="6"/>' for i in range(3))
    elif kind == "sailor":
        out += (f'<path d="M70 148 L100 186 L130 148 L146 152 L100 200 L54 152Z" fill="#1d6fb0" {THIN}/>'
                f'<path d="M92 176 L100 192 L108 176Z" fill="#e9473f" {THIN}/>')
    elif kind == "vest":
        out += (f'<path d="M62 150 L80 200 M138 150 L120 200" stroke="#d6f0ff" stroke-width="10"/>'
                f'<path d="M40 180 H80 M120 180 H160" stroke="#d6f0ff" stroke-width="8"/>')
    elif kind == "logo":
        out += (f'<circle cx="100" cy="180" r="13" fill="#ffffff" {THIN}/>'
                f'<path d="M94 184 L100 172 L106 184Z" fill="none" stroke="{shade}" stroke-width="3.5" stroke-linejoin="round"/>')
    elif kind == "hoodie":
        out += (f'<path d="M72 146 Q100 178 128 146" fill="none" stroke="{shade}" stroke-width="9" stroke-linecap="round"/>'
                f'<path d="M92 162 V184 M108 162 V184" stroke="#ffffff" stroke-width="4" stroke-linecap="round"/>')
    elif kind == "captain":
        out += (f'<path d="M100 164 V200" {THIN}/>'
                f'<circle cx="92" cy="176" r="3.5" fill="#ffd23f" {THIN}/><circle cx="92" cy="192" r="3.5" fill="#ffd23f" {THIN}/>'
                f'<path d="M44 160 H64" stroke="#ffd23f" stroke-width="6" stroke-linecap="round"/><path d="M136 160 H156" stroke="#ffd23f" stroke-width="6" stroke-linecap="round"/>'
                f'<path d="M80 146 L100 166 L120 146" fill="#ffffff" {THIN}/>')
    elif kind == "raincoat":
        out += (f'<path d="M100 166 V200" {THIN}/><circle cx="108" cy="178" r="3" fill="{NAVY}"/><circle cx="108" cy="192" r="3" fill="{NAVY}"/>'
                f'<path d="M74 146 L100 168 L126 146" fill="none" {THIN}/>')
    elif kind == "zip":
        out += f'<path d="M100 164 V200" stroke="#ffffff" stroke-width="4"/><rect x="96" y="164" width="8" height="10" rx="2" fill="#ffd23f" {THIN}/>'
    elif kind == "collar":
        out += (f'<path d="M80 146 L92 168 L100 158 L108 168 L120 146" fill="#ffffff" {THIN}/>'
                f'<circle cx="100" cy="178" r="3" fill="{NAVY}"/><circle cx="100" cy="190" r="3" fill="{NAVY}"/>')
    elif kind == "lifevest":
        out += (f'<path d="M54 156 Q66 150 84 156 L88 200 L52 200Z" fill="#ffd23f" {THIN}/><path d="M146 156 Q134 150 116 156 L112 200 L148 200Z" fill="#ffd23f" {THIN}/>'
                f'<path d="M58 178 H84 M116 178 H142" stroke="#ffffff" stroke-width="5"/>')
    elif kind == "denim":
        out += (f'<path d="M78 146 L92 166 L100 150 L108 166 L122 146" fill="{shade}" {THIN}/>'
                f'<rect x="60" y="172" width="18" height="12" rx="3" fill="none" {THIN}/><rect x="122" y="172" width="18" height="12" rx="3" fill="none" {THIN}/>')
    elif kind == "wetsuit":
        out += f'<path d="M40 172 Q100 188 160 172" fill="none" stroke="#2b93e0" stroke-width="6"/><path d="M100 150 V200" stroke="#5a6b80" stroke-width="4"/>'
    elif kind == "overalls":
        out += (f'<path d="M66 164 H134 L138 200 H62Z" fill="#2b93e0" {THIN}/><path d="M72 150 L72 166 M128 150 L128 166" stroke="#2b93e0" stroke-width="8"/>'
                f'<circle cx="76" cy="170" r="3.5" fill="#ffd23f" {THIN}/><circle cx="124" cy="170" r="3.5" fill="#ffd23f" {THIN}/>')
    elif kind == "scarf":
        out += (f'<path d="M76 144 Q100 166 124 144 L128 156 Q100 178 72 156Z" fill="#ffd23f" {THIN}/>'
                f'<path d="M112 160 L120 196 L106 194 L102 164Z" fill="#ffd23f" {THIN}/>')
    elif kind == "scoop":
        out += f'<path d="M80 148 Q100 172 120 148" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>'
    return out


EYE_WHITE = "#ffffff"


def eyes(n):
    """Fifteen friendly expressions: eyes, brows and mouth."""
    lx, rx, y = 80, 120, 88
    dot = lambda r: (f'<circle cx="{lx}" cy="{y}" r="{r}" fill="{NAVY}"/><circle cx="{rx}" cy="{y}" r="{r}" fill="{NAVY}"/>'
                     f'<circle cx="{lx + 2}" cy="{y - 2}" r="{r / 3:.1f}" fill="#fff"/><circle cx="{rx + 2}" cy="{y - 2}" r="{r / 3:.1f}" fill="#fff"/>')
    smile = f'<path d="M86 120 Q100 132 114 120" fill="none" {LINE}/>'
    grin = f'<path d="M84 118 Q100 138 116 118Z" fill="#ffffff" {THIN}/><path d="M90 126 Q100 132 110 126" fill="none" stroke="#ff7a7a" stroke-width="4" stroke-linecap="round"/>'
    open_mouth = f'<path d="M88 118 Q100 140 112 118Z" fill="#c9423a" {THIN}/>'
    smirk = f'<path d="M88 122 Q104 130 114 116" fill="none" {LINE}/>'
    flat_smile = f'<path d="M90 122 Q100 126 110 122" fill="none" {LINE}/>'
    brows = lambda tilt: (f'<path d="M{lx - 10} {y - 16 + tilt} Q{lx} {y - 22} {lx + 10} {y - 16 - tilt}" fill="none" {THIN}/>'
                          f'<path d="M{rx - 10} {y - 16 - tilt} Q{rx} {y - 22} {rx + 10} {y - 16 + tilt}" fill="none" {THIN}/>')
    happy = f'<path d="M{lx - 8} {y + 2} Q{lx} {y - 8} {lx + 8} {y + 2}" fill="none" {LINE}/><path d="M{rx - 8} {y + 2} Q{rx} {y - 8} {rx + 8} {y + 2}" fill="none" {LINE}/>'
    oval = (f'<ellipse cx="{lx}" cy="{y}" rx="8" ry="10" fill="{EYE_WHITE}" {THIN}/><ellipse cx="{rx}" cy="{y}" rx="8" ry="10" fill="{EYE_WHITE}" {THIN}/>'
            f'<circle cx="{lx + 1}" cy="{y + 2}" r="5" fill="{NAVY}"/><circle cx="{rx + 1}" cy="{y + 2}" r="5" fill="{NAVY}"/>'
            f'<circle cx="{lx + 3}" cy="{y}" r="1.8" fill="#fff"/><circle cx="{rx + 3}" cy="{y}" r="1.8" fill="#fff"/>')
    lashes = f'<path d="M{lx - 9} {y - 6} l-5 -4 M{rx + 9} {y - 6} l5 -4" {THIN}/>'
    wink = f'<circle cx="{lx}" cy="{y}" r="6" fill="{NAVY}"/><circle cx="{lx + 2}" cy="{y - 2}" r="2" fill="#fff"/><path d="M{rx - 8} {y} Q{rx} {y + 6} {rx + 8} {y}" fill="none" {LINE}/>'
    sleepy = f'<path d="M{lx - 8} {y} Q{lx} {y + 7} {lx + 8} {y}" fill="none" {LINE}/><path d="M{rx - 8} {y} Q{rx} {y + 7} {rx + 8} {y}" fill="none" {LINE}/>'
    glasses = (f'<circle cx="{lx}" cy="{y}" r="13" fill="#d6f0ff" fill-opacity=".5" {THIN}/><circle cx="{rx}" cy="{y}" r="13" fill="#d6f0ff" fill-opacity=".5" {THIN}/>'
               f'<path d="M{lx + 13} {y} H{rx - 13}" {THIN}/>')
    shades = (f'<path d="M{lx - 15} {y - 8} H{lx + 13} Q{lx + 12} {y + 12} {lx} {y + 12} Q{lx - 14} {y + 12} {lx - 15} {y - 8}Z" fill="{NAVY}"/>'
              f'<path d="M{rx - 13} {y - 8} H{rx + 15} Q{rx + 14} {y + 12} {rx} {y + 12} Q{rx - 12} {y + 12} {rx - 13} {y - 8}Z" fill="{NAVY}"/>'
              f'<path d="M{lx + 13} {y - 6} H{rx - 13}" {THIN}/><path d="M{lx - 8} {y - 3} l6 0 M{rx - 8} {y - 3} l6 0" stroke="#8fd3ff" stroke-width="3" stroke-linecap="round"/>')
    freckles = "".join(f'<circle cx="{x}" cy="{yy}" r="1.8" fill="#b5703f"/>' for x, yy in [(68, 106), (74, 110), (64, 112), (126, 106), (132, 110), (136, 104)])
    table = [
        dot(6) + brows(0) + smile,
        dot(6) + brows(2) + grin,
        happy + brows(-1) + grin,
        oval + brows(0) + smile,
        oval + lashes + flat_smile,
        wink + brows(1) + smirk,
        dot(5) + brows(-3) + open_mouth,
        sleepy + brows(0) + smile,
        glasses + dot(4) + smile,
        shades + smirk,
        dot(6) + freckles + brows(0) + grin,
        oval + brows(3) + open_mouth,
        happy + lashes + smile,
        dot(7) + brows(-2) + flat_smile,
        glasses + happy + grin,
    ]
    return table[n - 1]


def male_hair(n):
    lit, shade = HAIRS[n - 1]
    styles = [
        # short crop
        f'<path d="M54 82 Q50 34 100 30 Q150 34 146 82 Q136 58 100 56 Q64 58 54 82Z" fill="{lit}" {LINE}/>',
        # side part with a quiff
        f'<path d="M53 86 Q46 30 104 28 Q154 32 147 86 Q140 60 120 54 Q96 70 66 60 Q58 70 53 86Z" fill="{lit}" {LINE}/>'
        f'<path d="M104 34 Q126 36 134 52" fill="none" stroke="{shade}" stroke-width="5" stroke-linecap="round"/>',
        # spiky
        f'<path d="M54 84 L50 52 L66 56 L70 32 L86 46 L100 24 L114 46 L130 32 L134 56 L150 52 L146 84 Q136 60 100 58 Q64 60 54 84Z" fill="{lit}" {LINE}/>',
        # curly
        "".join(f'<circle cx="{x}" cy="{y}" r="14" fill="{lit}" {LINE}/>' for x, y in [(60, 74), (66, 52), (84, 38), (104, 34), (124, 40), (140, 56), (144, 76)])
        + f'<path d="M60 72 Q100 48 142 72" fill="none" stroke="{shade}" stroke-width="5" stroke-linecap="round"/>',
        # buzz with sideburns
        f'<path d="M55 96 L55 74 Q58 38 100 36 Q142 38 145 74 L145 96 L138 96 L136 70 Q100 58 64 70 L62 96Z" fill="{lit}" {LINE}/>',
    ]
    return styles[n - 1]


def female_hair(n):
    lit, shade = HAIRS[(n + 1) % 5]
    styles = [
        # bob
        f'<path d="M48 120 Q40 40 100 32 Q160 40 152 120 L136 120 Q140 76 120 62 Q98 76 70 66 Q60 84 64 120Z" fill="{lit}" {LINE}/>',
        # long straight over the shoulders
        f'<path d="M46 170 Q34 40 100 30 Q166 40 154 170 L134 170 Q140 80 124 62 Q96 78 72 64 Q60 90 66 170Z" fill="{lit}" {LINE}/>'
        f'<path d="M60 100 Q56 130 58 160 M142 100 Q146 130 142 160" fill="none" stroke="{shade}" stroke-width="5" stroke-linecap="round"/>',
        # side braid
        f'<path d="M52 96 Q44 36 100 30 Q156 36 150 96 Q142 64 100 60 Q66 62 52 96Z" fill="{lit}" {LINE}/>'
        + "".join(f'<ellipse cx="{146 - i}" cy="{110 + i * 16}" rx="11" ry="10" fill="{lit}" {LINE}/>' for i in range(4)),
        # long curls
        "".join(f'<circle cx="{x}" cy="{y}" r="15" fill="{lit}" {LINE}/>' for x, y in [(50, 140), (48, 112), (52, 84), (64, 56), (84, 40), (108, 36), (130, 44), (146, 64), (152, 92), (152, 120), (150, 146)])
        + f'<path d="M64 74 Q100 52 138 74" fill="none" stroke="{shade}" stroke-width="5" stroke-linecap="round"/>',
        # ponytail
        f'<path d="M150 70 Q184 84 170 140 Q164 112 146 100Z" fill="{shade}" {LINE}/>'
        f'<path d="M53 90 Q46 34 100 30 Q154 34 147 90 Q138 62 100 58 Q64 60 53 90Z" fill="{lit}" {LINE}/>'
        f'<circle cx="150" cy="76" r="6" fill="#ff7aa8" {THIN}/>',
    ]
    return styles[n - 1]


def hat(n):
    hats = [
        # captain's cap
        f'<path d="M54 62 Q60 20 100 18 Q140 20 146 62Z" fill="#ffffff" {LINE}/><path d="M50 62 H150 L146 74 H54Z" fill="#1f4f7a" {LINE}/>'
        f'<path d="M58 74 Q100 92 142 74" fill="#143a5c" {LINE}/><circle cx="100" cy="46" r="9" fill="#ffd23f" {THIN}/>',
        # sailor's cap
        f'<path d="M58 58 Q60 34 100 32 Q140 34 142 58 Q100 66 58 58Z" fill="#ffffff" {LINE}/><path d="M58 58 Q100 70 142 58 L142 66 Q100 78 58 66Z" fill="#2b93e0" {LINE}/>',
        # beanie
        f'<path d="M52 70 Q52 22 100 20 Q148 22 148 70Z" fill="#e9473f" {LINE}/><path d="M48 64 H152 V80 H48Z" fill="#b93129" {LINE}/>'
        f'<circle cx="100" cy="16" r="10" fill="#ffffff" {LINE}/>',
        # bandana
        f'<path d="M52 70 Q52 30 100 28 Q148 30 148 70 Q100 56 52 70Z" fill="#2b93e0" {LINE}/>'
        f'<path d="M146 62 L170 80 L158 88Z" fill="#2b93e0" {LINE}/>'
        + "".join(f'<circle cx="{x}" cy="{y}" r="3" fill="#ffffff"/>' for x, y in [(76, 50), (100, 42), (124, 50), (90, 58), (112, 58)]),
        # baseball cap
        f'<path d="M54 66 Q54 22 100 20 Q146 22 146 66Z" fill="#3fb55a" {LINE}/><path d="M56 66 Q30 66 26 78 Q60 82 100 70Z" fill="#2d8c44" {LINE}/>'
        f'<path d="M100 22 V66" stroke="#2d8c44" stroke-width="4"/><circle cx="100" cy="20" r="5" fill="#2d8c44" {THIN}/>',
        # straw hat
        f'<ellipse cx="100" cy="62" rx="68" ry="14" fill="#f4d03f" {LINE}/><path d="M66 60 Q68 24 100 22 Q132 24 134 60Z" fill="#f7dc6f" {LINE}/>'
        f'<path d="M67 52 Q100 60 133 52" fill="none" stroke="#e9473f" stroke-width="7"/>',
        # safety helmet
        f'<path d="M50 68 Q50 18 100 16 Q150 18 150 68Z" fill="#ffb020" {LINE}/><path d="M42 68 H158 V78 H42Z" fill="#e08a10" {LINE}/>'
        f'<path d="M92 18 V68 M108 18 V68" stroke="#e08a10" stroke-width="5"/>',
        # headband
        f'<path d="M50 64 Q100 48 150 64 L150 76 Q100 60 50 76Z" fill="#ff7aa8" {LINE}/>',
        # bucket hat
        f'<path d="M64 60 Q66 24 100 22 Q134 24 136 60Z" fill="#4aa8a0" {LINE}/><path d="M40 74 Q46 56 64 58 H136 Q154 56 160 74 Q100 86 40 74Z" fill="#34817a" {LINE}/>',
        # beret
        f'<path d="M48 60 Q44 26 100 24 Q160 26 150 62 Q100 74 48 60Z" fill="#7b5bd6" {LINE}/><path d="M100 24 L104 14" {LINE}/>',
        # headphones
        f'<path d="M52 88 Q48 24 100 22 Q152 24 148 88" fill="none" stroke="{NAVY}" stroke-width="12" stroke-linecap="round"/>'
        f'<path d="M52 88 Q48 24 100 22 Q152 24 148 88" fill="none" stroke="#e9473f" stroke-width="6" stroke-linecap="round"/>'
        f'<rect x="38" y="80" width="20" height="30" rx="8" fill="#e9473f" {LINE}/><rect x="142" y="80" width="20" height="30" rx="8" fill="#e9473f" {LINE}/>',
        # diving mask on the forehead
        f'<path d="M48 56 Q100 40 152 56" fill="none" stroke="#2f3f55" stroke-width="9"/>'
        f'<rect x="70" y="38" width="60" height="26" rx="12" fill="#8fd3ff" {LINE}/><path d="M78 46 L88 46" stroke="#ffffff" stroke-width="4" stroke-linecap="round"/>',
        # knit cap with a stripe
        f'<path d="M56 66 Q56 28 100 26 Q144 28 144 66Z" fill="#2f3f55" {LINE}/><path d="M58 48 Q100 40 142 48" fill="none" stroke="#ffd23f" stroke-width="7"/>'
        f'<path d="M52 62 H148 V76 H52Z" fill="#1f2c3d" {LINE}/>',
        # visor
        f'<path d="M52 62 Q100 50 148 62 L148 70 Q100 60 52 70Z" fill="#ffffff" {LINE}/><path d="M60 68 Q100 60 140 68 Q120 88 60 84Z" fill="#2b93e0" {LINE}/>',
    ]
    return hats[n - 1]


BONUS_ICONS = {
    # Magnifier over a net: the island's collecting rate.
    "bonus_Gathering": f'<circle cx="54" cy="54" r="32" fill="#d6f0ff" {line(8)}/>'
                       f'<path d="M36 54 H72 M54 36 V72 M42 42 L66 66 M66 42 L42 66" stroke="#2b93e0" stroke-width="4" stroke-linecap="round"/>'
                       f'<path d="M78 78 L108 108" stroke="{NAVY}" stroke-width="16" stroke-linecap="round"/><path d="M80 80 L104 104" stroke="#ffb020" stroke-width="8" stroke-linecap="round"/>',
    # Lightning: the transporter's speed.
    "bonus_Speed": f'<path d="M74 8 L24 70 H60 L48 120 L104 52 H66 Z" fill="#ffd23f" {line(7)}/><path d="M70 22 L40 62 H56Z" fill="#fff3b0"/>',
    # Crate: the transporter's cargo.
    "bonus_Cargo": f'<path d="M16 40 L64 18 L112 40 L112 96 L64 118 L16 96Z" fill="#d9944a" {line(7)}/>'
                   f'<path d="M16 40 L64 62 L112 40 M64 62 V118" fill="none" {line(7)}/><path d="M64 62 L112 40 L112 96 L64 118Z" fill="#b97a3a"/>'
                   f'<path d="M40 29 L88 51" stroke="#f5c07a" stroke-width="8"/>',
}


def main():
    os.makedirs(CREW, exist_ok=True)
    for i, skin in enumerate(SKINS, 1):
        write(CREW, f"m_skin_{i}", body(skin, female=False))
        write(CREW, f"w_skin_{i}", body(skin, female=True))
    for i, (lit, shade, kind) in enumerate(MALE_CLOTHES, 1):
        write(CREW, f"m_cloth_{i}", clothes(lit, shade, kind, female=False))
    for i, (lit, shade, kind) in enumerate(FEMALE_CLOTHES, 1):
        write(CREW, f"w_cloth_{i}", clothes(lit, shade, kind, female=True))
    for i in range(1, 16):
        write(CREW, f"eyes_{i}", eyes(i))
    for i in range(1, 6):
        write(CREW, f"m_hair_{i}", male_hair(i))
        write(CREW, f"w_hair_{i}", female_hair(i))
    for i in range(1, 15):
        write(CREW, f"hat_{i}", hat(i))
    for name, art in BONUS_ICONS.items():
        with open(os.path.join(ICONS, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128">{art}</svg>\n')


if __name__ == "__main__":
    main()
