"""The island economy's shape, shared by the table generator and its pace check."""
import math
import struct


def f32(x):
    return struct.unpack("f", struct.pack("f", x))[0]


LEVELS = 220

# Islands where each plastic is first found; island 1 yields bottles only.
PLASTIC_INTRO = [1, 3, 5, 8, 11, 15, 19, 23, 28, 33, 38, 43, 48]
ISLANDS = 50
VALUE_GROWTH = 1.85  # value of the garbage per island step


def collecting_rate(level):
    """Resources per second added at a level, before the island's own base rate."""
    return round(0.6 * (level - 1) ** 1.3, 2)


def cargo(level):
    return int(round(8 + 4 * (level - 1) ** 1.15))


def speed(level, index):
    return 0.4 * level + (0.1 * index + 1)


def plastic_value(k):
    return round(VALUE_GROWTH ** (PLASTIC_INTRO[k - 1] - 1), 2 if k < 4 else 0)


def island_resources(index):
    """[(plastic number, share)] of an island."""
    k = max(n for n, first in enumerate(PLASTIC_INTRO, 1) if first <= index)
    step = index - PLASTIC_INTRO[k - 1]
    if k == 1:
        return [(1, 1.0)]
    share = round(min(0.5 + 0.15 * step, 0.9), 2)
    if k >= 3 and step == 0:
        return [(k, 0.5), (k - 1, 0.35), (k - 2, 0.15)]
    return [(k, share), (k - 1, round(1 - share, 2))]


def base_rate(index):
    k = max(n for n, first in enumerate(PLASTIC_INTRO, 1) if first <= index)
    step = index - PLASTIC_INTRO[k - 1]
    return round(1.0 + 0.35 * step + 0.02 * index, 2)


def unit_value(index):
    return sum(plastic_value(k) * s for k, s in island_resources(index))


def unlock_cost(index):
    if index == 1:
        return 800
    # A new island pays for itself in a time that grows with the map.
    payback = 420 * 1.08 ** (index - 2) * (1 + 0.12 * max(0, index - 6) ** 1.3)
    income = (collecting_rate(12) + base_rate(index)) * unit_value(index)
    return int(float(f"{payback * income:.3g}"))


def upgrade_multiplier(index):
    return int(f32(f32(f32(math.exp(1.0 / index)) * 0.065) / (5 * index + 20) * 10000))


def upgrade_cost(index, level, unlock):
    m = upgrade_multiplier(index)
    x = index + (unlock * m) // 10000
    g = int(f32(1.25 ** level) * 100) * 10000
    return ((x * g) // 10000) // 100


def positions():
    """Islands spiral out from the motherbase, above it and to the sides, at least 8.5 units apart."""
    placed = []
    for i in range(1, ISLANDS + 1):
        radius = 10 + 1.55 * (i - 1)
        best = None
        for step in range(720):
            # Alternate left and right, starting straight up, and keep clear of the quay below the base.
            angle = math.radians(90 + (step // 2 + 1) * 0.5 * (1 if step % 2 else -1) * 1.0 + (i * 137.5) % 360)
            x, y = radius * math.cos(angle), radius * math.sin(angle)
            if not (-27 <= x <= 27 and -24 <= y <= 90) or (y < 6 and abs(x) < 16):
                continue
            if all(math.hypot(x - px, y - py) >= 8.5 for px, py in placed):
                best = (x, y)
                break
        if best is None:
            raise SystemExit(f"no room for island {i}")
        placed.append(best)
    return [(round(x, 1), round(y, 1)) for x, y in placed]
