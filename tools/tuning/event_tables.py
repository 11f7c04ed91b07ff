"""Writes the twelve tables of the timed events into assets/Configs/Events, and their English descriptions into
the translation table.

Run from anywhere: python3 tools/tuning/event_tables.py

Every event has 100 challenges (a full progression meter) handed out three at a time in Order, and a track of
progression rewards at claim counts between 1 and 100. The starter event comes with the research "upgrade_hold",
in the middle of the first or second day, so it asks only for what a player has by then: islands, selling, rafts,
boosters, recycling and crew. The four cycled events come after it, each with a theme of its own.
"""
import json
import math
import os

import translation_table

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
EVENTS = os.path.join(ROOT, "assets", "Configs", "Events")
TRANSLATIONS = os.path.join(ROOT, "assets", "Translations", "translations.json")
GROUP = "events"

# Description of each kind; "{condition}" is the target, "{subtype}" the resource group.
DESCRIPTIONS = {
    "collect_amount": ("event:challenge:collect_amount", "Collect {condition} {subtype}"),
    "sell_amount": ("event:challenge:sell_amount", "Sell {condition} {subtype}"),
    "collect_value": ("event:challenge:collect_value", "Collect {subtype} worth {condition} cash"),
    "sell_value": ("event:challenge:sell_value", "Sell {subtype} for {condition} cash"),
    "collect_rafts": ("event:challenge:collect_rafts", "Haul in {condition} garbage rafts"),
    "upgrade_garbage_island": ("event:challenge:upgrade_garbage_island", "Buy {condition} island upgrades"),
    "use_boosters": ("event:challenge:use_boosters", "Use {condition} boosters"),
    "recycle_amount": ("event:challenge:recycle_amount", "Recycle {condition} filament"),
    "3dprint_amount": ("event:challenge:3dprint_amount", "Print {condition} products"),
    "teach_crew": ("event:challenge:teach_crew", "Teach your crew {condition} lessons"),
    "use_books": ("event:challenge:use_books", "Spend {condition} books on lessons"),
    "increase_operation_value": ("event:challenge:increase_operation_value", "Raise the operation's value by {condition}%"),
    "finish_special_orders": ("event:challenge:finish_special_orders", "Deliver {condition} special order items"),
}

NAMES = [
    ("starter:event:name", "Ocean Kick-off"),
    ("pearl_rush:event:name", "Pearl Rush"),
    ("clean_beaches:event:name", "Clean Beaches"),
    ("shell_preservation:event:name", "Shell Preservation"),
    ("reef_divers:event:name", "Reef Divers"),
    ("christmas:event:name", "Winter Tide"),
    ("event:window:progress", "Event progress"),
    ("event:window:rewards", "Progress rewards"),
    ("event:window:challenges", "Challenges"),
    ("event:window:experience", "XP"),
    ("event:window:debug:finish", "Finish"),
]

BOOSTERS = ["booster_collecting_rate", "booster_turbo", "booster_processing", "booster_time_skip",
            "booster_cash_donation", "booster_charge_batteries", "booster_printing"]


def grow(first, last, i, n):
    """A geometric step from first to last over n rows, rounded to two significant digits."""
    x = first * (last / first) ** (i / max(1, n - 1))
    if x < 10:
        return max(1, int(round(x)))
    digits = len(str(int(x))) - 2
    return int(round(x / 10 ** digits)) * 10 ** digits


# Each theme is a list of (kind, subtype, first target, last target, weight); a row's kind follows the weights
# in a fixed round so that the three slots always offer different things to do.
#
# An event lasts three days, twelve visits of ten minutes, and a challenge counts only while it sits in a slot. Two
# sorts of kind follow from that. What the economy makes (plastic collected or sold, cash, filament, products) comes
# by the million late in a game but by the thousand early, so those targets are sized for the leanest event. What comes
# at its own pace (a raft every four minutes of play, boosters and books from rewards, island upgrades once an ocean
# is nearly bought out) is sized so that all its rows together ask for about half of what a lean event brings; see
# SUPPLY and pace() below. The delivery man's orders are left out: he brings one every few hours of the clock and a
# player often has none to fill in three days.
THEMES = {
    "starter": [
        ("collect_amount", "plastic", 300, 60000, 5), ("sell_amount", "plastic", 200, 40000, 4),
        ("upgrade_garbage_island", "", 5, 30, 3), ("collect_rafts", "", 2, 3, 1),
        ("use_boosters", "", 2, 2, 1), ("recycle_amount", "", 5, 600, 2),
        ("sell_amount", "filament", 5, 600, 2), ("teach_crew", "", 2, 3, 1),
        ("increase_operation_value", "", 0.05, 0.2, 1),
    ],
    "pearlRush": [
        ("sell_amount", "plastic", 500, 150000, 6), ("sell_value", "plastic", 20000, 200000000, 6),
        ("sell_amount", "filament", 20, 800, 5), ("upgrade_garbage_island", "", 2, 2, 1), ("use_boosters", "", 2, 2, 1),
        ("sell_amount", "product", 2, 20, 1),
    ],
    "cleanBeaches": [
        ("collect_amount", "plastic", 800, 250000, 8), ("collect_rafts", "", 2, 2, 2),
        ("collect_value", "plastic", 20000, 200000000, 3), ("upgrade_garbage_island", "", 2, 2, 1),
        ("use_boosters", "", 2, 2, 1), ("sell_amount", "plastic", 500, 150000, 3),
        ("sell_value", "plastic", 20000, 200000000, 2),
    ],
    "shellPreservation": [
        ("recycle_amount", "", 10, 400, 5), ("sell_value", "filament", 50000, 30000000, 3),
        ("3dprint_amount", "", 2, 20, 3), ("teach_crew", "", 2, 2, 1), ("use_books", "", 10, 40, 1),
        ("sell_amount", "filament", 10, 200, 3), ("collect_amount", "plastic", 800, 200000, 4),
    ],
    "reefDivers": [
        ("upgrade_garbage_island", "", 2, 2, 1), ("teach_crew", "", 2, 2, 1), ("use_boosters", "", 2, 2, 1), ("collect_rafts", "", 2, 2, 2),
        ("collect_value", "plastic", 20000, 200000000, 7), ("collect_amount", "plastic", 1000, 300000, 8),
    ],
    "christmas": [
        ("collect_amount", "plastic", 500, 150000, 9), ("sell_amount", "plastic", 400, 100000, 6),
        ("collect_rafts", "", 2, 2, 2), ("use_boosters", "", 2, 2, 1), ("upgrade_garbage_island", "", 2, 2, 1),
    ],
}

# What the leanest event of long autoplay games brought in a visit (the least over the runs of three seeds, divided
# by its twelve visits): the supply pace() plays the tables against. A kind missing here comes faster than any row
# asks. Boosters also come from the event's own rows, which pace() adds as they are claimed; the lean events, which
# claimed few rows, had few of those, so their count stands for the boosters from elsewhere. Filament sold for cash
# is what an early event that met an operation sale sold in its last visits: a new operation starts with empty
# storage, and its filament goes to printing first. Early in a game the operation is sold every two to four days,
# so the shell event, which lives on filament, often loses a day to a new operation's start. The operation's value
# is a growth factor a visit. The leanest events come late in a game, in an operation that runs for weeks with its
# ocean bought out: a few dozen upgrades left to buy and its value growing a twentieth in three days, too little for
# rows of its growth, which only the starter event (in the first days of the first operation) keeps.
SUPPLY = {
    "collect_rafts": 32 / 12, "use_boosters": 15 / 12, "teach_crew": 27 / 12, "use_books": 988 / 12,
    "upgrade_garbage_island": 14 / 12, "recycle_amount": 14319 / 12, "3dprint_amount": 509 / 12,
    ("sell_amount", "filament"): 14319 / 12, ("sell_amount", "product"): 509 / 12, ("sell_value", "filament"): 1.5e7,
    ("collect_amount", "plastic"): 6.1e7 / 12, ("sell_amount", "plastic"): 6.1e7 / 12,
    "increase_operation_value": 1.05 ** (1 / 12),
}
# The starter event comes in the first days of the first operation, when the islands have most of their upgrades
# ahead and the operation's value grows many times over in three days.
STARTER_SUPPLY = dict(SUPPLY, **{"upgrade_garbage_island": 1500 / 12, "increase_operation_value": 1.15})
VISITS = 12
LOOKS_PER_VISIT = 20  # the player looks at the event every half minute
MARGIN = 0.8  # the share of the lean supply pace() counts on


def pace(rows, margin=MARGIN, supplies=SUPPLY):
    """Plays a table in its three slots against SUPPLY times margin, a look at a time, claiming every finished row and
    drawing the next as the game does (the lowest order above the highest claimed that no slot holds). Returns the
    look at which each claim count was reached, None for those never reached within the event's visits."""
    def supply(row):
        return supplies.get((row["Type"], row["Subtype"]), supplies.get(row["Type"]))

    reached = [None] * (len(rows) + 1)
    slots, highest, claims = [], 0, 0

    def draw():
        held = {r["Order"] for r, _ in slots}
        for row in rows:
            if row["Order"] > highest and row["Order"] not in held:
                return row
        return None

    for _ in range(3):
        row = draw()
        if row:
            slots.append((row, 0.0 if row["Type"] != "increase_operation_value" else 1.0))
    for look in range(1, VISITS * LOOKS_PER_VISIT + 1):
        grown = []
        for row, done in slots:
            rate = supply(row)
            if rate is None:
                done = math.inf
            elif row["Type"] == "increase_operation_value":
                done *= (1 + (rate - 1) * margin) ** (1 / LOOKS_PER_VISIT)
            else:
                done += rate * margin / LOOKS_PER_VISIT
            grown.append((row, done))
        slots = []
        boosters = 0
        for row, done in grown:
            target = float(row["Condition"]) + (1 if row["Type"] == "increase_operation_value" else 0)
            if done >= target:
                claims += 1
                highest = max(highest, row["Order"])
                reached[claims] = look
                boosters += row["Reward"].startswith("booster_")
            else:
                slots.append((row, done))
        # A booster won from a row is used at once, and counts for the booster rows still in the slots.
        slots = [(row, done + boosters * margin if row["Type"] == "use_boosters" else done) for row, done in slots]
        while len(slots) < 3:
            row = draw()
            if row is None:
                break
            slots.append((row, 0.0 if row["Type"] != "increase_operation_value" else 1.0))
    return reached


# Row rewards: only these keys have a picture in a challenge row.
ROW_REWARDS = ["hc", "summon_low", "hc", "booster", "hc", "booster", "summon_low", "hc", "booster", "summon_mid"]


def row_reward(i, n, booster_round):
    kind = ROW_REWARDS[i % len(ROW_REWARDS)]
    if kind == "hc":
        return "hc", str(2 + (i * 8) // n)
    if kind == "booster":
        return BOOSTERS[(booster_round + i) % len(BOOSTERS)], "1"
    return kind, "1"


# Consecutive rows step this far through a theme's round of kinds; it must share no factor with the round's length,
# or some kinds would never come up.
STRIDE = 7


def challenges(prefix, theme, n=100):
    kinds = [k for k in THEMES[theme] for _ in range(k[4])]
    assert math.gcd(STRIDE, len(kinds)) == 1, theme + ": the weights add up to a multiple of the stride"
    counts = {}
    rows = []
    for i in range(n):
        kind, subtype, first, last, _ = kinds[(i * STRIDE) % len(kinds)]
        key = (kind, subtype)
        counts[key] = counts.get(key, 0) + 1
        # The target follows the row's place in the whole table, so later rows ask for more.
        if kind == "increase_operation_value":
            condition = "%.2f" % (first + (last - first) * i / (n - 1))
        else:
            condition = str(grow(first, last, i, n))
        reward, amount = row_reward(i, n, len(prefix))
        rows.append({
            "Order": i + 1,
            "Id": "%s_%03d" % (prefix, i + 1),
            "Ids": DESCRIPTIONS[kind][0],
            "Type": kind,
            "Subtype": subtype,
            "Condition": condition,
            "Reward": reward,
            "RewardAmount": amount,
            "Priority": 0,
        })
    return rows


# Thresholds: many early, so the first evening pays, then every ten claims up to the full meter. Every event pays
# seeds, the forest's only currency, and the beach clean-up pays most: about 200 seeds every twelve days, so that a
# player who plays most events through grows the whole forest (1250 seeds) in two to three months.
THRESHOLDS = [1, 3, 5, 8, 12, 16, 20, 25, 30, 35, 40, 50, 60, 70, 80, 90, 100]
TRACKS = {
    "starter": ["hc:10", "summon_low:1", "books:20", "booster_turbo:1", "seeds:10", "summon_mid:1", "silver_key:1",
                "books:40", "booster_time_skip:1", "hc:40", "summon_mid:1", "gold_key:1", "booster_cash_donation:1",
                "books:80", "summon_high:1", "hc:100", "gold_key:2"],
    "pearlRush": ["hc:10", "silver_key:1", "booster_cash_donation:1", "hc:20", "summon_low:2", "seeds:10",
                  "hc:30", "silver_key:2", "booster_time_skip:1", "summon_mid:1", "hc:50", "gold_key:1",
                  "booster_cash_donation:2", "seeds:25", "summon_high:1", "hc:120", "gold_key:2"],
    "cleanBeaches": ["booster_collecting_rate:1", "hc:10", "summon_low:1", "seeds:15", "hc:20", "seeds:20",
                     "booster_turbo:1", "silver_key:1", "seeds:25", "summon_mid:1", "hc:50", "booster_collecting_rate:2",
                     "gold_key:1", "books:80", "seeds:40", "summon_high:1", "hc:120"],
    "shellPreservation": ["books:10", "hc:10", "booster_processing:1", "summon_low:1", "seeds:10", "hc:20",
                          "booster_printing:1", "silver_key:1", "summon_mid:1", "books:50", "hc:50",
                          "booster_processing:2", "gold_key:1", "summon_mid:2", "seeds:25", "summon_high:1", "hc:120"],
    "reefDivers": ["hc:10", "booster_turbo:1", "summon_low:1", "hc:20", "seeds:10", "booster_charge_batteries:1",
                   "silver_key:1", "summon_mid:1", "hc:40", "booster_turbo:2", "seeds:25", "gold_key:1", "summon_mid:2",
                   "hc:80", "booster_time_skip:2", "summon_high:1", "gold_key:2"],
    "christmas": ["hc:10", "seeds:5", "summon_low:1", "hc:20", "books:30", "silver_key:1", "seeds:10", "summon_mid:1",
                  "hc:40", "booster_time_skip:1", "books:60", "gold_key:1", "seeds:20", "summon_mid:2", "hc:80",
                  "summon_high:1", "gold_key:2"],
}


def track(theme):
    rows = []
    for threshold, entry in zip(THRESHOLDS, TRACKS[theme]):
        key, amount = entry.split(":")
        rows.append({"Treshold": threshold, "RewardType": key, "RewardAmount": int(amount)})
    return rows


PREFIXES = {"starter": "se", "pearlRush": "pr", "cleanBeaches": "cb", "shellPreservation": "sp",
            "reefDivers": "rd", "christmas": "xm"}


def write(name, rows):
    with open(os.path.join(EVENTS, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(rows, f, indent=1, ensure_ascii=False)
        f.write("\n")


def write_texts():
    """Writes the group of the events, leaving every other group and every translation of an unchanged line as it is."""
    translation_table.replace_group(TRANSLATIONS, GROUP, list(DESCRIPTIONS.values()) + NAMES)


def check_pace(theme, rows):
    """Stops the generator when a table asks more than a lean event brings: its last threshold must come within the
    event's visits, and its first in the first visit."""
    reached = pace(rows, supplies=STARTER_SUPPLY if theme == "starter" else SUPPLY)
    last, first = reached[max(THRESHOLDS)], reached[min(THRESHOLDS)]
    assert last is not None, theme + ": the last threshold is not reached within the event"
    assert first is not None and first <= LOOKS_PER_VISIT, theme + ": the first threshold takes more than a visit"
    print("%s: first threshold in visit %d, last in visit %d of %d" % (
        theme, (first - 1) // LOOKS_PER_VISIT + 1, (last - 1) // LOOKS_PER_VISIT + 1, VISITS))


def main():
    os.makedirs(EVENTS, exist_ok=True)
    for theme, prefix in PREFIXES.items():
        check_pace(theme, challenges(prefix, theme))
        write(theme + "EventData", challenges(prefix, theme))
        write(theme + "EventRewardData", track(theme))
    write_texts()


if __name__ == "__main__":
    main()
