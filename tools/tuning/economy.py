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
    return int(float(f"{payback * income * late_discount(index) * (MIDDLE_FACTOR if index >= MIDDLE_FROM else 1):.3g}"))


# From the sixteenth island on, past the first day, islands cost more: with the bonuses of a few sales the middle of
# the map came within a week, and with the later crew, event and production tuning island 25 came on the ninth day;
# it should take ten days or more, with a margin.
MIDDLE_FROM = 16
MIDDLE_FACTOR = 10


def island_price(index):
    """What the island costs to unlock: its measure, and from the eighth plastic's islands on a share more. A player
    who sells at the right moments and keeps boosters for a grown operation reached island 25 within a week; it should
    take ten days or more. Recipes and challenges keep to the measure, so the operation's first day is as before."""
    price = unlock_cost(index)
    return price if index < UPPER_FROM else int(float(f"{price * UPPER_FACTOR:.3g}"))


UPPER_FROM = 23
UPPER_FACTOR = 1.6


def late_discount(index):
    """The last three plastics' islands come cheaper, stage by stage, so that a run of sales reaches island 50 within
    months rather than a year; within a stage each island still costs more than the one before."""
    return LATE_DISCOUNT ** sum(1 for first in PLASTIC_INTRO[-3:] if first <= index)


LATE_DISCOUNT = 0.3


def upgrade_multiplier(index):
    return int(f32(f32(f32(math.exp(1.0 / index)) * 0.065) / (5 * index + 20) * 10000))


def upgrade_cost(index, level, unlock):
    m = upgrade_multiplier(index)
    x = index + (unlock * m) // 10000
    g = int(f32(1.25 ** level) * 100) * 10000
    return ((x * g) // 10000) // 100


# The motherbase's port at the head of its pier, in table coordinates (the world lies 30 lower): the unload point
# and the outline that the game measures island distances to.
PORT = (0.2, 4.9)
PORT_BOX = ((-1.5, 4.0), (1.9, 5.6))
# Island pictures reach 4.3 units from their centre; transporters touch them 2.9 out.
ISLAND_RADIUS = 2.9


# The first three islands lie in the opening view, either side of the pier and above it, under the counters.
FIRST_ISLANDS = [(-6.0, 13.5), (6.0, 13.5), (0.0, 21.5)]


def port_distance(x, y):
    """What the game measures: from the island's edge to the nearest point of the port's outline."""
    (left, bottom), (right, top) = PORT_BOX
    nearest = (min(max(x, left), right), min(max(y, bottom), top))
    return math.hypot(x - nearest[0], y - nearest[1]) - ISLAND_RADIUS


def positions():
    """Islands spread out from the pier, nearest first, over the sea above the coast and at least 9.4 units apart.
    None comes nearer the pier than a new transporter's starting point."""
    placed = list(FIRST_ISLANDS)
    radius = max(math.hypot(x - PORT[0], y - PORT[1]) for x, y in placed)
    for i in range(len(placed) + 1, ISLANDS + 1):
        radius = max(radius, 9.5 + 1.75 * (i - 1))
        best = None
        while best is None and radius < 140:
            for step in range(1440):
                # Start each island at its own angle and search both ways round from it.
                start = 90 + ((i * 137.5) % 180 - 90) * 0.9
                angle = math.radians(start + (step // 2 + 1) * 0.25 * (1 if step % 2 else -1))
                x, y = PORT[0] + radius * math.cos(angle), PORT[1] + radius * math.sin(angle)
                # On the water: above the shoreline with room for the picture, and inside the map.
                if not (-26 <= x <= 26 and 9.5 <= y <= 113):
                    continue
                if all(math.hypot(x - px, y - py) >= 9.4 for px, py in placed):
                    best = (x, y)
                    break
            if best is None:
                radius += 0.3
        if best is None:
            raise SystemExit(f"no room for island {i}")
        placed.append(best)
    return [(round(x, 1), round(y, 1)) for x, y in placed]
