"""Writes the island, resource, production, level, unlock-cost, ad and raft tables into assets/Configs,
and the English names of islands and resources into the translation table.

Run from anywhere: python3 tools/tuning/generate_tables.py
The curves live in economy.py; pace.py checks how fast a player moves through them.
"""
import json
import math
import os

import economy as e
import translation_table

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONFIGS = os.path.join(ROOT, "assets", "Configs")
TRANSLATIONS = os.path.join(ROOT, "assets", "Translations", "translations.json")

ISLAND_NAMES = [
    "Turtle Cay", "Gull Rock", "Driftwood Key", "Pelican Point", "Coral Bank", "Kelp Shoal", "Sandpiper Isle",
    "Heron Atoll", "Puffin Reef", "Otter Cove", "Manatee Key", "Tern Island", "Seagrass Flat", "Crab Spit",
    "Dolphin Rock", "Sunfish Bank", "Lantern Cay", "Barnacle Isle", "Starfish Atoll", "Marlin Key",
    "Cormorant Rock", "Urchin Reef", "Whelk Island", "Albatross Point", "Mangrove Cay", "Nautilus Reef",
    "Osprey Isle", "Periwinkle Key", "Stingray Shoal", "Walrus Rock", "Frigate Atoll", "Limpet Cove",
    "Grouper Bank", "Narwhal Isle", "Plover Spit", "Seal Haven", "Anemone Reef", "Petrel Island", "Tarpon Key",
    "Moray Rock", "Cuttlefish Cay", "Shearwater Isle", "Orca Point", "Abalone Atoll", "Kittiwake Key",
    "Humpback Shoal", "Sea Lion Rock", "Wrasse Reef", "Gannet Island", "Far Current Atoll",
]

PLASTICS = [
    "Bottles", "Bags", "Cups", "Straws", "Bottle caps", "Food wrappers", "Foam boxes", "Ropes", "Crates",
    "Buoys", "Tyres", "Barrels", "Fishing nets",
]
FILAMENTS = [
    "PET filament", "Bag film filament", "Cup resin filament", "Straw pellet filament", "Cap blend filament",
    "Foam bead filament", "Rope fibre filament", "Tyre rubber filament", "Net nylon filament",
]
PRODUCTS = [
    "Plant pots", "Phone cases", "Sunglasses", "Flip-flops", "Garden chairs", "Skateboards", "Surfboards",
    "Benches", "Kayaks", "Bike frames", "Boat hulls",
]

# Which plastics each filament is recycled from (main, second), and which filaments each product is printed from.
FILAMENT_PLASTICS = [(1, None), (2, 1), (3, 2), (5, 4), (7, 6), (8, 7), (10, 9), (11, 10), (13, 12)]
# Printing opens on the first or second day, so the first products already use the filaments of that stage.
PRODUCT_FILAMENTS = [(4, 3, None), (4, 2, None), (5, 4, None), (5, 3, None), (6, 5, 1), (6, 4, 2),
                     (7, 6, 3), (7, 5, 4), (8, 7, 5), (9, 8, 6), (9, 7, 8)]


def write(name, rows):
    with open(os.path.join(CONFIGS, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(rows, f, indent=1, ensure_ascii=False)
        f.write("\n")


def round_price(x):
    """Three significant digits, as whole cash."""
    if x < 1000:
        return int(round(x))
    digits = int(math.floor(math.log10(x))) - 2
    return int(round(x / 10 ** digits)) * 10 ** digits


def nodes():
    rows = []
    for i, (x, y) in enumerate(e.positions(), 1):
        distance = e.port_distance(x, y)
        pipe_level = 25 + 20 * (i - 1) / (e.ISLANDS - 1)
        row = {
            "Number": i,
            "Id": f"node_{i}",
            "Ids": f"island:node_{i}:name",
            "PositionX": x,
            "PositionY": y,
            "BaseCollectingRate": e.base_rate(i),
            "Cost": str(e.island_price(i)),
            "RankTreshold": round(distance / e.speed(pipe_level, i), 2),
        }
        for slot, (k, share) in enumerate(e.island_resources(i), 1):
            row[f"Resource{slot}Name"] = f"plastic_{k}"
            row[f"Resource{slot}Share"] = share
        rows.append(row)
    return rows


def plastic_at(index):
    return max(k for k, first in enumerate(e.PLASTIC_INTRO, 1) if first <= index)


def filament_value(k):
    main, second = FILAMENT_PLASTICS[k - 1]
    value_in = 20 * e.plastic_value(main) + (10 * e.plastic_value(second) if second else 0)
    return value_in * 1.8


def product_inputs(k):
    a, b, part = PRODUCT_FILAMENTS[k - 1]
    inputs = [(f"filament_{a}", 4)]
    if b:
        inputs.append((f"filament_{b}", 3))
    if part:
        inputs.append((f"product_{part}", 1))
    return inputs


def resources():
    rows, values = [], {}
    number = 1
    for k, _ in enumerate(PLASTICS, 1):
        values[f"plastic_{k}"] = e.plastic_value(k)
    for k, _ in enumerate(FILAMENTS, 1):
        values[f"filament_{k}"] = float(f"{filament_value(k):.4g}")
    for k, _ in enumerate(PRODUCTS, 1):
        value_in = sum(values[r] * n for r, n in product_inputs(k))
        values[f"product_{k}"] = float(f"{value_in * 2.4:.4g}")
    for kind, names in (("plastic", PLASTICS), ("filament", FILAMENTS), ("product", PRODUCTS)):
        for k, _ in enumerate(names, 1):
            rid = f"{kind}_{k}"
            rows.append({"Number": number, "Id": rid, "Ids": f"resource:{rid}:name", "TypeId": kind, "Value": values[rid]})
            number += 1
    return rows


def processing_recipes():
    rows = []
    for k, (main, second) in enumerate(FILAMENT_PLASTICS, 1):
        row = {"Number": k, "Id": f"filament_{k}", "Time": round(10 * 1.3 ** (k - 1)),
               "Resource1Name": f"plastic_{main}", "Resource1Amount": 20}
        if second:
            row["Resource2Name"] = f"plastic_{second}"
            row["Resource2Amount"] = 10
        # Affordable the moment recycling is researched; later ones when their plastic is being gathered.
        share = 0.5 if k < LATE_RECIPES_FROM else LATE_FILAMENT_SHARE
        row["Cost"] = str(FIRST_RECIPE_COST) if k == 1 else str(round_price(share * e.unlock_cost(e.PLASTIC_INTRO[main - 1] + 1)))
        rows.append(row)
    return rows


def printing_recipes():
    rows = []
    for k in range(1, len(PRODUCTS) + 1):
        row = {"Number": k, "Id": f"product_{k}", "Time": round(60 * 1.25 ** (k - 1))}
        for slot, (rid, amount) in enumerate(product_inputs(k), 1):
            row[f"Resource{slot}Name"] = rid
            row[f"Resource{slot}Amount"] = amount
        island, share = PRODUCT_PRICES[k - 1]
        row["Cost"] = str(round_price(share * e.unlock_cost(island)))
        rows.append(row)
    return rows


# The island whose price a product's recipe is measured by, and the share of it. The first six cost most of an island a
# few steps past the one that brings their filament's plastic. The later recipes come when islands cost a day's income
# or more, and a recipe that took most of an island there would hold the map back by days: they cost a smaller share,
# each still more than the one before.
PRODUCT_PRICES = [(14, 0.8), (15, 0.8), (23, 0.8), (24, 0.8), (28, 0.8), (29, 0.8),
                  (35, 0.5), (36, 0.5), (40, 0.5), (48, 0.4), (49, 0.4)]
# So too the filaments from the seventh on, recycled from the plastics of the last stretch of the map.
LATE_RECIPES_FROM = 7
LATE_FILAMENT_SHARE = 0.3


# The first recycling slot and recipe are bought in the lesson that follows the research "processing", so the two
# together cost less than the cash a player holds at any moment of those minutes.
FIRST_SLOT_COST = 20
FIRST_RECIPE_COST = 30


def slots(first_cost, growth, count, first=None):
    return [{"Slot": s, "Cost": str(first if s == 1 and first else round_price(first_cost * growth ** (s - 1)))}
            for s in range(1, count + 1)]


def transporter_improvements():
    rows = []
    for i in range(1, e.ISLANDS + 1):
        k = plastic_at(i)
        filament = max(f for f, (main, _) in enumerate(FILAMENT_PLASTICS, 1) if main <= max(k, 1))
        product = max(1, min(len(PRODUCTS), 2 * filament - 8))
        rows.append({
            "ID": f"node_{i}",
            "Slot1UpgradesRequired": 3 + 24 + i,
            "Slot1ResourceRequired": f"filament_{filament}",
            "Slot1ResourceAmount": 10 + 2 * i,
            "Slot1CollectingBonus": 10, "Slot1SpeedBonus": 10, "Slot1CargoBonus": 15,
            "Slot2UpgradesRequired": 3 + 60 + 2 * i,
            "Slot2ResourceRequired": f"product_{product}",
            "Slot2ResourceAmount": 5 + i // 2,
            "Slot2CollectingBonus": 15, "Slot2SpeedBonus": 15, "Slot2CargoBonus": 20,
        })
    return rows


def garbage():
    rows = []
    for i in range(1, e.ISLANDS + 1):
        minute = (e.collecting_rate(10) + e.base_rate(i)) * 45
        rows.append({
            "NodeUnlocked": f"node_{i}", "ResourceName": f"plastic_{plastic_at(i)}",
            "AmountMin": int(round(minute)), "AmountMax": int(round(minute * 2.5)),
            "HCAmountMin": 1 + i // 20, "HCAmountMax": 3 + i // 10,
            "BooksAmountMin": 2 + i // 10, "BooksAmountMax": 5 + i // 5,
        })
    return rows


FREE_TRACK = [("hc", 10), ("books", 20), ("silver_key", 1), ("booster_collecting_rate", 1), ("summon_low", 1),
              ("hc", 15), ("booster_turbo", 1), ("books", 30), ("booster_time_skip", 1)]
PAID_TRACK = [("hc", 40), ("gold_key", 1), ("booster_processing", 1), ("summon_mid", 1), ("books", 80),
              ("booster_printing", 1), ("booster_charge_batteries", 1), ("hc", 60), ("booster_cash_donation", 1)]


def level_rewards():
    rows = []
    for level in range(2, 51):
        free, paid = FREE_TRACK[(level - 2) % len(FREE_TRACK)], PAID_TRACK[(level - 2) % len(PAID_TRACK)]
        grow = 1 + (level - 2) // 10
        if level % 10 == 0:
            free, paid = ("crew_3_stars", 1), ("crew_5_stars" if level == 50 else "crew_4_stars", 1)
            grow = 1
        rows.append({"Level": level,
                     "FreeRewardType": free[0], "FreeRewardAmount": free[1] * (grow if free[0] in ("hc", "books") else 1),
                     "PaidRewardType": paid[0], "PaidRewardAmount": paid[1] * (grow if paid[0] in ("hc", "books") else 1)})
    return rows


def ad_tolerances():
    rows = []
    for level in range(1, 12):
        t = (level - 6) / 5  # -1 .. 1; level 6 is neutral
        rows.append({"Level": level,
                     "FirstSpawnMultiplier": round(1 + 0.5 * t, 2),
                     "SpawnFrequencyMultiplier": round(1 + (0.6 if t < 0 else 0.5) * t, 2),
                     "AvailabilityMultiplier": round(1 + 0.25 * t, 2)})
    return rows


def hard_currency_costs():
    return [{"Index": i, "GarbageIsland": 10 + 5 * i, "RecyclingSlot": 25 * i, "PrintingSlot": 40 * i,
             "RecyclingRecipe": 15 * i, "PrintingRecipe": 30 * i} for i in range(1, e.ISLANDS + 1)]


def translations():
    with open(TRANSLATIONS, encoding="utf-8") as f:
        table = json.load(f)
    def line(key, english):
        return key, english

    table["islands"] = translation_table.rows(table, "islands", [line(f"island:node_{i}:name", name) for i, name in enumerate(ISLAND_NAMES, 1)])
    table["resources"] = translation_table.rows(table, "resources", (
        [line(f"resource:plastic_{k}:name", n) for k, n in enumerate(PLASTICS, 1)]
        + [line(f"resource:filament_{k}:name", n) for k, n in enumerate(FILAMENTS, 1)]
        + [line(f"resource:product_{k}:name", n) for k, n in enumerate(PRODUCTS, 1)]))
    with open(TRANSLATIONS, "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main():
    assert len(ISLAND_NAMES) == e.ISLANDS and len(set(ISLAND_NAMES)) == e.ISLANDS
    write("nodes", nodes())
    write("collectingRateData", [{"Level": L, "Rate": e.collecting_rate(L)} for L in range(1, e.LEVELS + 1)])
    write("cargoData", [{"Level": L, "Cargo": e.cargo(L)} for L in range(1, e.LEVELS + 1)])
    write("transporterImprovementData", transporter_improvements())
    write("nodeUpgradeCostModifiers", [{"NodeId": f"node_{i}", "Modifier": 1.0} for i in range(1, e.ISLANDS + 1)])
    write("resources", resources())
    write("resourceTypes", [
        {"Id": "plastic", "Ids": "resource:type:plastic:name", "TooltipDescriptionIds": "resource:type:plastic:tooltip"},
        {"Id": "filament", "Ids": "resource:type:filament:name", "TooltipDescriptionIds": "resource:type:filament:tooltip"},
        {"Id": "product", "Ids": "resource:type:product:name", "TooltipDescriptionIds": "resource:type:product:tooltip"},
    ])
    write("processingData", slots(500, 45, 8, first=FIRST_SLOT_COST))
    write("processingRecipes", processing_recipes())
    write("printingData", slots(2.5e8, 30, 8))
    write("printingRecipes", printing_recipes())
    write("garbageData", garbage())
    write("levelUpRewards", level_rewards())
    write("levelUpExperienceData", [{"Type": t, "Amount": a} for t, a in
                                    (("daily_task", 40), ("weekly_task", 150), ("ad", 20), ("raft", 15), ("challenge", 25))])
    write("hardCurrencyUnlockCosts", hard_currency_costs())
    write("adToleranceData", ad_tolerances())
    translations()


if __name__ == "__main__":
    main()
