"""Writes the research tree (assets/Configs/researchData.json and one effect asset per project under
assets/ResearchData), the boosters' table (assets/Configs/Boosters/boostersData.json) and their English texts.

Run from anywhere: python3 tools/tuning/progression_tables.py

The tree reads left to right: a spine of the raft collection, recycling, the sixteen sonars and the helicopters,
and above and below each sonar the projects that it opens. A project costs what the islands open before it
yield, so everything on the tree can be reached in the order it is drawn.
"""
import json
import os

import economy as e
import translation_table

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONFIGS = os.path.join(ROOT, "assets", "Configs")
EFFECTS = os.path.join(ROOT, "assets", "ResearchData")
TRANSLATIONS = os.path.join(ROOT, "assets", "Translations", "translations.json")

SONARS = (e.ISLANDS + 2) // 3 - 1  # island i > 3 needs sonar ceil(i / 3) - 1

# Which plastic each filament is recycled from, as the production tables have it.
FILAMENT_MAIN = [1, 2, 3, 5, 7, 8, 10, 11, 13]

# (id, kind, prerequisite) of the projects that hang off the spine, by the spine project they stand next to.
# Kinds name the effect asset's class; "" is a project whose effect lives in its listeners.
BRANCHES = {
    "processing": [("advanced_processing_1", "ResearchAdvancedProcessingData", "processing")],
    "sonar_1": [("advanced_gathering_1", "ResearchAdvancedGatheringData", "sonar_1"),
                ("efficiency_meter", "", "sonar_1"),
                ("crew_hiring", "", "efficiency_meter")],
    "sonar_2": [("fill_with_recipes", "", "sonar_2"),
                ("drone_speed_1", "ResearchDroneSpeedBoostData", "fill_with_recipes"),
                ("auto_sell", "", "sonar_2"),
                ("crew_performance_1", "ResearchCrewPerformanceData", "crew_hiring")],
    "sonar_3": [("3dprinting", "", "sonar_3"),
                ("smart_3dprinting", "", "3dprinting"),
                ("cargo_upgrade_1", "ResearchCargoUpgradeData", "sonar_3"),
                ("smuggler_1", "ResearchSmugglerData", "crew_performance_1")],
    "sonar_4": [("advanced_processing_2", "ResearchAdvancedProcessingData", "sonar_4"),
                ("advanced_3dprinting_1", "ResearchAdvanced3DPrintingData", "smart_3dprinting"),
                ("auto_sell_protection", "", "sonar_4"),
                ("upgrade_hold", "", "auto_sell_protection")],
    "sonar_5": [("advanced_gathering_2", "ResearchAdvancedGatheringData", "sonar_5"),
                ("drone_speed_2", "ResearchDroneSpeedBoostData", "advanced_gathering_2"),
                ("prestige_observatory", "", "sonar_5"),
                ("crew_performance_2", "ResearchCrewPerformanceData", "prestige_observatory")],
    "sonar_6": [("cargo_upgrade_2", "ResearchCargoUpgradeData", "sonar_6"),
                ("advanced_3dprinting_2", "ResearchAdvanced3DPrintingData", "cargo_upgrade_2"),
                ("special_order", "", "sonar_6"),
                ("delivery_negotiation_1", "ResearchDeliveryManNegotiationData", "special_order")],
    "sonar_7": [("advanced_processing_3", "ResearchAdvancedProcessingData", "sonar_7"),
                ("smuggler_2", "ResearchSmugglerData", "sonar_7"),
                ("crew_performance_3", "ResearchCrewPerformanceData", "smuggler_2")],
    "helicopters": [("drone_speed_3", "ResearchDroneSpeedBoostData", "helicopters"),
                    ("minigame", "", "helicopters"),
                    ("minigame_time_1", "ResearchMiniGameTimeExtendData", "minigame")],
    "sonar_8": [("advanced_gathering_3", "ResearchAdvancedGatheringData", "sonar_8"),
                ("delivery_rewards_1", "ResearchDeliveryManRewardsData", "sonar_8")],
    "sonar_9": [("cargo_upgrade_3", "ResearchCargoUpgradeData", "sonar_9"),
                ("smuggler_3", "ResearchSmugglerData", "sonar_9")],
    "sonar_10": [("advanced_processing_4", "ResearchAdvancedProcessingData", "sonar_10"),
                 ("advanced_3dprinting_3", "ResearchAdvanced3DPrintingData", "advanced_processing_4"),
                 ("crew_performance_4", "ResearchCrewPerformanceData", "sonar_10"),
                 ("minigame_time_2", "ResearchMiniGameTimeExtendData", "crew_performance_4")],
    "sonar_11": [("advanced_gathering_4", "ResearchAdvancedGatheringData", "sonar_11"),
                 ("delivery_negotiation_2", "ResearchDeliveryManNegotiationData", "sonar_11")],
    "sonar_12": [("drone_speed_4", "ResearchDroneSpeedBoostData", "sonar_12"),
                 ("delivery_rewards_2", "ResearchDeliveryManRewardsData", "sonar_12")],
    "sonar_13": [("cargo_upgrade_4", "ResearchCargoUpgradeData", "sonar_13"),
                 ("smuggler_4", "ResearchSmugglerData", "sonar_13")],
    "sonar_14": [("advanced_processing_5", "ResearchAdvancedProcessingData", "sonar_14"),
                 ("advanced_3dprinting_4", "ResearchAdvanced3DPrintingData", "advanced_processing_5"),
                 ("crew_performance_5", "ResearchCrewPerformanceData", "sonar_14")],
    "sonar_15": [("advanced_gathering_5", "ResearchAdvancedGatheringData", "sonar_15"),
                 ("advanced_3dprinting_5", "ResearchAdvanced3DPrintingData", "advanced_gathering_5")],
    "sonar_16": [("drone_speed_5", "ResearchDroneSpeedBoostData", "sonar_16"),
                 ("cargo_upgrade_5", "ResearchCargoUpgradeData", "sonar_16")],
}

VALUES = {
    "ResearchAdvancedProcessingData": {"Multiplier": 0.05},
    "ResearchAdvanced3DPrintingData": {"Multiplier": 0.05},
    "ResearchAdvancedGatheringData": {"Multiplier": 0.1},
    "ResearchDroneSpeedBoostData": {"Multiplier": 0.1},
    "ResearchCargoUpgradeData": {"Multiplier": 0.1},
    "ResearchCrewPerformanceData": {"Multiplier": 0.01},
    "ResearchSmugglerData": {"Chance": 0.1, "Amount": 0.1},
    "ResearchDeliveryManNegotiationData": {"Multiplier": 0.1},
    "ResearchDeliveryManRewardsData": {"Multiplier": 0.1},
    "ResearchMiniGameTimeExtendData": {"SecondsToExtend": 5.0},
}


def spine():
    """(id, kind, prerequisite, stage) of the spine; the stage is the sonar level the project follows."""
    rows = [("raft_collecting", "", "", 0), ("processing", "", "raft_collecting", 0)]
    previous = "processing"
    for level in range(1, SONARS + 1):
        if level == 8:
            # Helicopters serve the islands from 25 on, which the eighth sonar reveals.
            rows.append(("helicopters", "", previous, 7))
            previous = "helicopters"
        rows.append((f"sonar_{level}", "ResearchSonarData", previous, level - 1))
        previous = f"sonar_{level}"
    return rows


def plastic_before(stage):
    """The newest plastic of the islands one can own at a stage: 3 + 3 * stage of them."""
    return max(k for k, first in enumerate(e.PLASTIC_INTRO, 1) if first <= 3 + 3 * stage)


def filament_before(stage):
    k = plastic_before(stage)
    return max(f for f, main in enumerate(FILAMENT_MAIN, 1) if main <= k)


def amount(stage, share=1.0):
    x = 160 * 1.7 ** stage * share
    return float(round(x, -1) if x < 1000 else round(x, -2))


def costs(rid, stage, on_spine):
    if rid == "raft_collecting":
        return [("plastic_1", 5.0)]
    if rid == "processing":
        # Recycling waits for the third island's cups, ten minutes or more into the first sitting.
        return [("plastic_1", 150.0), ("plastic_2", 60.0)]
    k = plastic_before(stage)
    if on_spine:
        # A sonar asks for the newest plastic and the one before it.
        second = max(1, k - 1)
        if second == k:
            return [(f"plastic_{k}", amount(stage))]
        return [(f"plastic_{k}", amount(stage)), (f"plastic_{second}", amount(stage, 0.5))]
    # The projects beside the spine ask for its plastic and for recycled filament. The newest plastic of the last two
    # columns comes from the last three islands only, which an operation owns for a few days: they ask for half as much.
    share = 0.8 if k < len(e.PLASTIC_INTRO) else 0.4
    return [(f"plastic_{k}", amount(stage, share)), (f"filament_{filament_before(stage)}", float(5 + 4 * stage))]


NAMES = {
    "raft_collecting": ("Raft Collection", "Tap drifting garbage rafts to haul them in.",
                        "Garbage rafts drift past the coast from time to time. Tap one to collect its load of plastic, and sometimes droplets or books."),
    "processing": ("Recycling", "Opens the recycling line at the base.",
                   "Turns the plastic in storage into filament at the base. Filament is worth far more than the plastic it is made of."),
    "3dprinting": ("3D Printing", "Opens the 3D printers at the base.",
                   "Prints useful products from recycled filament. Products are the most valuable goods your operation can sell."),
    "smart_3dprinting": ("Smart Printing", "Printers pick their recipes themselves.",
                         "Lets the production lines choose recipes for you, so no slot stands idle while there is something to make."),
    "fill_with_recipes": ("Fill All Slots", "Fill every slot with one recipe in a tap.",
                          "Adds a button that puts the same recipe into every free production slot at once."),
    "efficiency_meter": ("Efficiency Meter", "Shows how well each island is balanced.",
                         "Shows on each island whether its ship keeps up with its collecting. Also opens the operation summary and the boosters."),
    "crew_hiring": ("Crew Hiring", "Recruit crew for your ships.",
                    "Opens the crew quarters: recruit crew members, teach them with books and seat them on ships to boost their islands. Also opens the store and the statistics."),
    "prestige_observatory": ("Observatory", "Lets you sell the operation for contracts.",
                             "Opens the observatory, where you can sell the whole operation for contracts and spend them on bonuses that last for good."),
    "auto_sell": ("Auto-Sell", "Storage sells what overflows by itself.",
                  "Lets storage sell resources automatically, so full storage never stops your ships."),
    "auto_sell_protection": ("Sell Guard", "Keeps what production needs from being sold.",
                             "Auto-sell keeps the resources that your production lines are waiting for."),
    "upgrade_hold": ("Hold to Upgrade", "Hold an upgrade button to buy again and again.",
                     "Keep your finger on an upgrade button to buy level after level without tapping."),
    "minigame": ("River Clean-up", "Opens the river clean-up game.",
                 "Opens the river interceptor by the base, where you can play a short clean-up game for rewards."),
    "special_order": ("Special Orders", "The delivery man brings special orders.",
                      "A delivery man starts to visit with special orders. Fill them in time for rich rewards."),
    "helicopters": ("Helicopters", "Helicopters serve the far islands.",
                    "From island 25 on, helicopters serve the far islands instead of ships. Needed before Sonar 8."),
}

KIND_TEXTS = {
    "ResearchAdvancedProcessingData": ("Faster Recycling", "Recycling takes {p}% less time.",
                                       "Better sorting belts: every recycling run takes {p}% less time."),
    "ResearchAdvanced3DPrintingData": ("Faster Printing", "3D printing takes {p}% less time.",
                                       "Sharper print heads: every 3D print takes {p}% less time."),
    "ResearchAdvancedGatheringData": ("Better Nets", "Islands collect {p}% faster.",
                                      "Finer nets and rakes: every island collects garbage {p}% faster."),
    "ResearchDroneSpeedBoostData": ("Stronger Engines", "Ships and helicopters move {p}% faster.",
                                    "Tuned engines: every ship and helicopter travels {p}% faster."),
    "ResearchCargoUpgradeData": ("Bigger Holds", "Ships and helicopters carry {p}% more.",
                                 "Roomier holds: every ship and helicopter carries {p}% more cargo."),
    "ResearchCrewPerformanceData": ("Crew Training", "Crew bonuses grow with every star.",
                                    "Better drills: each seated crew member's bonus grows by {p}% for every star of their grade."),
    "ResearchSmugglerData": ("Extra Haul", "Crewed ships sometimes bring more.",
                             "Adds {c}% to the chance that a crewed ship brings back an extra {a}% of its load."),
    "ResearchDeliveryManNegotiationData": ("Haggling", "Negotiated orders pay {p}% more.",
                                           "Your team learns to bargain: negotiated special orders pay {p}% more."),
    "ResearchDeliveryManRewardsData": ("Loyal Customer", "Special orders pay {p}% more.",
                                       "The delivery man trusts you: special order rewards are {p}% higher."),
    "ResearchMiniGameTimeExtendData": ("Longer Shifts", "River clean-ups last {s} s longer.",
                                       "Better gloves and bags: each river clean-up round lasts {s} seconds longer."),
}


def texts(rid, kind):
    if rid.startswith("sonar_"):
        level = int(rid.split("_")[1])
        first, last = 3 * level + 1, min(3 * level + 3, e.ISLANDS)
        ahead = min(3, e.ISLANDS - last)
        shown = {3: "shows the next three on the map", 2: "shows the last two on the map", 1: "shows the last one on the map"}
        return (f"Sonar {level}", f"Reveals islands {first} to {last}.",
                f"A stronger sonar finds islands {first} to {last} for sale and {shown[ahead]}." if ahead else
                f"The strongest sonar finds islands {first} to {last} for sale, the last of this ocean.")
    if rid in NAMES:
        return NAMES[rid]
    name, short, full = KIND_TEXTS[kind]
    level = rid.rsplit("_", 1)[1]
    v = VALUES[kind]
    fmt = {"p": round(v.get("Multiplier", 0) * 100), "c": round(v.get("Chance", 0) * 100),
           "a": round(v.get("Amount", 0) * 100), "s": round(v.get("SecondsToExtend", 0))}
    return (f"{name} {level}", short.format(**fmt), full.format(**fmt))


def tree():
    rows, effects = [], {}
    stage_of = {}
    for rid, kind, prerequisite, stage in spine():
        stage_of[rid] = stage
        rows.append((rid, kind, prerequisite, stage, True))
        for branch, bkind, bpre in BRANCHES.get(rid, []):
            # A branch costs what its column's sonar has opened.
            column = stage + 1 if rid.startswith("sonar_") else stage
            rows.append((branch, bkind, bpre, column, False))
    ids = [r[0] for r in rows]
    assert len(ids) == len(set(ids)), "research ids repeat"
    table = []
    for rid, kind, prerequisite, stage, on_spine in rows:
        assert prerequisite == "" or prerequisite in ids, rid
        row = {"Id": rid, "NameIds": f"research:{rid}:name", "DescriptionIds": f"research:{rid}:description",
               "ShortDescriptionIds": f"research:{rid}:short"}
        if prerequisite:
            row["PrerequisiteNodeId"] = prerequisite
        for slot, (resource, n) in enumerate(costs(rid, stage, on_spine), 1):
            row[f"Resource{slot}Name"] = resource
            row[f"Resource{slot}Amount"] = n
        table.append(row)
        if kind == "ResearchSonarData":
            effects[rid] = {"Kind": kind, "Level": int(rid.split("_")[1])}
        elif kind:
            effects[rid] = {"Kind": kind, **VALUES[kind]}
        else:
            effects[rid] = {"Kind": "ResearchGenericData"}
    return rows, table, effects


BOOSTERS = {
    "GoodBoss": {"Price": 20, "Duration": 240, "CollectingRateBonus": 0.5, "SpeedBonus": 0.5, "CargoBonus": 0.5},
    "Collecting": {"Price": 25, "Duration": 30, "CollectingRateBonus": 1.0},
    "Turbo": {"Price": 25, "Duration": 30, "SpeedBonus": 1.0, "CargoBonus": 0.5},
    "Processing": {"Price": 30, "Duration": 30, "ProcessingBonus": 2.0},
    "Printing": {"Price": 40, "Duration": 30, "PrintingBonus": 2.0},
    "TimeSkip": {"Price": 60, "SkipDuration": 60},
    "CashDonation": {"Price": 50},
    "ChargeBatteries": {"Price": 40, "Duration": 240},
    "SpecialOrder": {"Price": 30},
}

BOOSTER_TEXTS = [
    ("goodboss", "Good Boss", "Islands collect, ships sail and holds fill 50% more while it runs."),
    ("collecting", "Collecting Frenzy", "Every island collects twice as fast for 30 minutes."),
    ("turbo", "Ship Turbo", "Ships and helicopters go twice as fast and carry 50% more for 30 minutes."),
    ("timeskip", "Time Skip", "Jump an hour ahead: collect an hour of income right now."),
    ("processing", "Recycling Rush", "Recycling runs twice as fast for 30 minutes."),
    ("printing", "Printing Rush", "3D printing runs twice as fast for 30 minutes."),
    ("cashdonation", "Cash Donation", "A sponsor donates a share of your operation's value."),
    ("chargebatteries", "Charged Batteries", "While charged, time away earns full income instead of 10%."),
    ("specialorder", "Call the Delivery Man", "The delivery man comes at once with a new order."),
]


def translations(rows):
    with open(TRANSLATIONS, encoding="utf-8") as f:
        table = json.load(f)
    def line(key, english):
        return key, english

    research = []
    for rid, kind, _, _, _ in rows:
        name, short, full = texts(rid, kind)
        research += [line(f"research:{rid}:name", name), line(f"research:{rid}:short", short),
                     line(f"research:{rid}:description", full)]
    # "tabname:research", "tabname:boosters" and "button:free" belong to the island window's group.
    research += [line("researchmenu:popup:research", "Research"),
                 line("researchmenu:popup:projectresearched", "Project researched"),
                 line("researchmenu:popup:locked", "Research the project before this one first"),
                 line("researchmenu:popup:needed", "Needed")]
    table["research"] = translation_table.rows(table, "research", research)
    boosters = [line("booster:info", "Boosters speed up your operation. Each activation of a booster adds to its running time."),
                line("booster:limit:reached", "Fully charged"), line("button:use", "Use"),
                line("booster:permanent", "Always on"), line("booster:ad:watch", "Watch"), line("booster:ad:claim", "Claim"),
                line("booster:ad:unavailable", "No advert")]
    for key, name, description in BOOSTER_TEXTS:
        boosters += [line(f"booster:{key}:name", name), line(f"booster:{key}:description", description)]
    table["boosters"] = translation_table.rows(table, "boosters", boosters)
    with open(TRANSLATIONS, "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main():
    rows, table, effects = tree()
    with open(os.path.join(CONFIGS, "researchData.json"), "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1)
        f.write("\n")
    os.makedirs(EFFECTS, exist_ok=True)
    for name in os.listdir(EFFECTS):
        os.remove(os.path.join(EFFECTS, name))
    for rid, effect in effects.items():
        with open(os.path.join(EFFECTS, rid + ".json"), "w", encoding="utf-8") as f:
            json.dump(effect, f, indent=1)
            f.write("\n")
    os.makedirs(os.path.join(CONFIGS, "Boosters"), exist_ok=True)
    with open(os.path.join(CONFIGS, "Boosters", "boostersData.json"), "w", encoding="utf-8") as f:
        json.dump(BOOSTERS, f, indent=1)
        f.write("\n")
    translations(rows)


if __name__ == "__main__":
    main()
