"""Writes the main challenge list (assets/Configs/Challenges/challengeData.json) and its English sentences.

Run: python3 tools/tuning/challenges.py

The list is the game's guided path. The first fifty run one at a time, so each must be possible when it comes up:
the first three need no selling (the third claim opens the storage), the first six no research (the sixth opens it).
Every row sits after the research its feature needs, since the list starts again after an operation sale with the
research forgotten. Rewards are paid in cash that buys a few minutes of the stage's income, in gems, tickets and
boosters; cash and gems show their amount, the others always grant one.
"""
import json
import math
import os

import economy as e
import translation_table

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TABLE = os.path.join(ROOT, "assets", "Configs", "Challenges", "challengeData.json")
TRANSLATIONS = os.path.join(ROOT, "assets", "Translations", "translations.json")

# Sentences by description key. "{condition}" is the target, "{subtype}" the island, resource or grade.
SENTENCES = {
    "challenges:window:header": "Challenges",
    "challenges:slot:locked": "Claim {amount} more challenges to open this slot",
    "challenges:no:more:available": "Every challenge is done. Sell the operation to start the list again!",
    "challenge:preview:collect_amount:header": "Collecting",
    "challenge:preview:collect_amount:tooltip": "Your islands collect by themselves. Upgrade their collecting rate to go faster.",
    "challenge:preview:collect_value:header": "Garbage value",
    "challenge:preview:collect_value:tooltip": "Newer islands collect garbage worth more. Buy and upgrade them.",
    "challenge:preview:increase_company_value:header": "Operation value",
    "challenge:preview:increase_company_value:tooltip": "Every delivery adds to the operation's value. Keep the ships busy.",
    "raft:go_to:tooltip": "No raft is afloat right now. Rafts drift in from time to time; tap one to haul it in.",
    "challenge:collect_amount:any": "Collect {condition} pieces of garbage",
    "challenge:collect_amount:resource": "Collect {condition} {subtype}",
    "challenge:collect_amount:group": "Collect {condition} {subtype} of any kind",
    "challenge:collect_value": "Collect garbage worth {condition} cash",
    "challenge:collect_value:resource": "Collect {subtype} worth {condition} cash",
    "challenge:sell_amount:any": "Sell {condition} units from storage",
    "challenge:sell_amount:resource": "Sell {condition} {subtype}",
    "challenge:sell_amount:group": "Sell {condition} {subtype} of any kind",
    "challenge:sell_value": "Earn {condition} cash by selling",
    "challenge:sell_value:resource": "Earn {condition} cash selling {subtype}",
    "challenge:increase_operation_value": "Raise the operation's value by {condition}%",
    "challenge:collect_rafts": "Haul in {condition} garbage rafts",
    "challenge:recycle_amount": "Recycle {condition} filament",
    "challenge:recycle_amount:resource": "Recycle {condition} {subtype}",
    "challenge:3dprint_amount": "Print {condition} products",
    "challenge:3dprint_amount:resource": "Print {condition} {subtype}",
    "challenge:use_boosters": "Use {condition} boosters",
    "challenge:finish_special_orders": "Fulfil {condition} special orders",
    "challenge:research": "Research {condition}",
    "challenge:unlock_recycle_recipe": "Unlock the recycling recipe for {condition}",
    "challenge:unlock_3dprint_recipe": "Unlock the printing recipe for {condition}",
    "challenge:unlock_recycle_slot": "Open recycling slot {condition}",
    "challenge:unlock_3dprint_slot": "Open printing slot {condition}",
    "challenge:upgrade_garbage_island:any": "Buy {condition} island upgrades",
    "challenge:upgrade_garbage_island:node": "Buy {condition} upgrades on {subtype}",
    "challenge:upgrades_amount_on_garbage_island": "Bring {subtype} to {condition} upgrade levels",
    "challenge:own_garbage_islands": "Own {condition} islands",
    "challenge:unlock_garbage_island": "Buy the island {condition}",
    "challenge:crew_assigned_to": "Seat a crew member on {condition}",
    "challenge:crew_assigned_total": "Have {condition} crew members at work",
    "challenge:crew_assigned_by_stars_total": "Have {condition} crew members of {subtype} or more at work",
    "challenge:crew_slot_unlocked": "Open the crew seats of {condition}",
    "challenge:promote_crew": "Promote {condition} crew members",
    "challenge:promote_crew:grade": "Promote {condition} crew members to {subtype}",
    "challenge:teach_crew": "Teach your crew {condition} lessons",
    "challenge:use_books": "Spend {condition} books on lessons",
    "challenge:merge_or_deliver_mg_trash": "Merge or deliver {condition} bags in the river clean-up",
}


def node(i):
    return f"node_{i}"


def plastic(k):
    return f"plastic_{k}"


def plastics_at(i):
    """The newest plastic found by island i."""
    return max(k for k, first in enumerate(e.PLASTIC_INTRO, 1) if first <= i)


def sonar(i):
    """The sonar research that reveals island i; islands 1 to 3 need none."""
    level = (i + 2) // 3 - 1
    return None if level == 0 else f"sonar_{level}"


def nice(x):
    """Two significant figures, so targets and rewards read as round numbers."""
    if x < 10:
        return max(1, int(round(x)))
    digits = int(math.floor(math.log10(x))) - 1
    return int(round(x / 10 ** digits) * 10 ** digits)


def income(islands):
    """Cash a second with this many islands well upgraded: what the pace check's player earns then."""
    return sum((e.collecting_rate(45) + e.base_rate(i)) * e.unit_value(i) for i in range(1, islands + 1)) * 0.6


class Table:
    def __init__(self):
        self.rows = []

    def add(self, kind, condition, key, subtype="", reward=("sc", 0), priority=5):
        order = len(self.rows) + 1
        self.rows.append({
            "Order": order,
            "Id": f"challenge_{order}",
            "Ids": key,
            "Type": kind,
            "Subtype": subtype,
            "Condition": str(condition),
            "Reward": reward[0],
            "RewardAmount": str(reward[1]),
            "Priority": priority,
        })


def cash(islands, minutes):
    """A share of the next island's price: a few minutes' income at that stage."""
    return ("sc", nice(0.015 * minutes * e.unlock_cost(min(islands + 1, e.ISLANDS))))


def own_rate(i):
    """Units a second of island i's main plastic once it has some twenty levels."""
    return (e.collecting_rate(20) + e.base_rate(i)) * e.island_resources(i)[0][1]


def opening(t):
    """The first sitting: island 1, the storage, the first research, islands 2 and 3, recycling."""
    t.add("upgrade_garbage_island", 3, "challenge:upgrade_garbage_island:node", node(1), ("sc", 150), 1)
    t.add("collect_amount", 40, "challenge:collect_amount:resource", plastic(1), ("sc", 200), 2)
    t.add("upgrades_amount_on_garbage_island", 12, "challenge:upgrades_amount_on_garbage_island", node(1), ("sc", 300), 1)
    # The storage is open from here on.
    t.add("sell_amount", 60, "challenge:sell_amount:resource", plastic(1), ("sc", 300), 2)
    t.add("upgrade_garbage_island", 8, "challenge:upgrade_garbage_island:any", "", ("sc", 400), 3)
    t.add("sell_value", 300, "challenge:sell_value", "", ("hc", 10), 2)
    # Research is open from here on.
    t.add("research", "raft_collecting", "challenge:research", "", ("sc", 500), 1)
    t.add("collect_rafts", 1, "challenge:collect_rafts", "", ("sc", 600), 2)
    t.add("unlock_garbage_island", node(2), "challenge:unlock_garbage_island", "", ("sc", 1500), 1)
    t.add("upgrades_amount_on_garbage_island", 30, "challenge:upgrades_amount_on_garbage_island", node(2), ("sc", 3000), 3)
    t.add("own_garbage_islands", 3, "challenge:own_garbage_islands", "", ("sc", 5000), 1)
    # Recycling needs the third island's cups.
    t.add("research", "processing", "challenge:research", "", ("sc", 1500), 1)
    t.add("unlock_recycle_slot", 1, "challenge:unlock_recycle_slot", "", ("sc", 1000), 1)
    t.add("unlock_recycle_recipe", "filament_1", "challenge:unlock_recycle_recipe", "", ("sc", 1200), 1)
    t.add("recycle_amount", 5, "challenge:recycle_amount:resource", "filament_1", ("hc", 10), 2)
    t.add("collect_amount", 400, "challenge:collect_amount:resource", plastic(2), ("sc", 5000), 3)
    t.add("research", "sonar_1", "challenge:research", "", ("sc", 8000), 1)
    t.add("unlock_garbage_island", node(4), "challenge:unlock_garbage_island", "", ("sc", 9000), 1)


def crew_start(t):
    """Around the first crew member, within the first hour."""
    t.add("research", "efficiency_meter", "challenge:research", "", ("booster_turbo", 1), 1)
    t.add("use_boosters", 1, "challenge:use_boosters", "", ("hc", 15), 2)
    t.add("research", "crew_hiring", "challenge:research", "", ("summon_low", 1), 1)
    t.add("crew_assigned_total", 1, "challenge:crew_assigned_total", "", cash(5, 4), 1)
    t.add("crew_assigned_to", node(1), "challenge:crew_assigned_to", "", ("hc", 15), 2)
    # Rafts carry books: two more pay for the first lessons.
    t.add("collect_rafts", 2, "challenge:collect_rafts", "", cash(5, 3), 3)
    t.add("teach_crew", 3, "challenge:teach_crew", "", cash(5, 4), 2)
    t.add("collect_value", 40000, "challenge:collect_value", "", ("booster_collecting_rate", 1), 3)
    t.add("crew_slot_unlocked", node(5), "challenge:crew_slot_unlocked", "", ("hc", 10), 4)
    t.add("sell_amount", 1500, "challenge:sell_amount:group", "plastic", cash(5, 3), 3)
    t.add("unlock_recycle_recipe", "filament_2", "challenge:unlock_recycle_recipe", "", cash(5, 3), 2)
    t.add("increase_operation_value", "0.25", "challenge:increase_operation_value", "", cash(5, 4), 3)


# Side rows that fill the stretch between two islands, picked in turn so the list keeps changing.
def stage_rows(t, i):
    """Rows for the stretch after island i is bought and before island i + 1."""
    k = plastics_at(i)
    per = income(i)
    r = lambda minutes: cash(i, minutes)
    choices = [
        lambda: t.add("collect_amount", min(nice(own_rate(i) * 300), 9_000_000),
                      "challenge:collect_amount:resource", plastic(k), r(3), 3),
        lambda: t.add("upgrades_amount_on_garbage_island", min(3 + 20 + 2 * i, 600),
                      "challenge:upgrades_amount_on_garbage_island", node(i), r(3), 2),
        lambda: t.add("sell_value", nice(0.5 * e.unlock_cost(min(i + 1, e.ISLANDS))), "challenge:sell_value", "", ("hc", 10 + i // 4), 3),
        lambda: t.add("upgrade_garbage_island", nice(10 + i * 1.5), "challenge:upgrade_garbage_island:any", "", r(3), 3),
        lambda: t.add("collect_value", nice(0.4 * e.unlock_cost(min(i + 1, e.ISLANDS))), "challenge:collect_value", "", r(3), 4),
        lambda: t.add("sell_amount", min(nice(own_rate(i) * 240), 9_000_000),
                      "challenge:sell_amount:resource", plastic(k), r(3), 3),
        lambda: t.add("collect_rafts", 2 + i // 8, "challenge:collect_rafts", "", ("summon_low", 1), 4),
        lambda: t.add("increase_operation_value", "0.1" if i > 20 else "0.25", "challenge:increase_operation_value", "", r(4), 4),
    ]
    return choices


RESEARCH_AFTER_ISLAND = {
    6: ["advanced_gathering_1"],
    8: ["auto_sell"],
    9: ["drone_speed_1"],
    12: ["3dprinting"],
    15: ["advanced_processing_2", "prestige_observatory"],
    19: ["cargo_upgrade_2", "special_order"],
    23: ["helicopters", "minigame"],
}

# Production and crew rows at the island where they fit the economy. The list starts again with each operation, so
# the high-tier recruits paid around the twentieth island come again and again: they are where most five-star
# members, and so the six-star ones, come from.
EXTRA_AFTER_ISLAND = {
    6: [("recycle_amount", 60, "challenge:recycle_amount", "", ("booster_processing", 1), 3),
        ("crew_assigned_total", 2, "challenge:crew_assigned_total", "", ("hc", 15), 2)],
    7: [("unlock_recycle_slot", 2, "challenge:unlock_recycle_slot", "", None, 2),
        ("use_books", 60, "challenge:use_books", "", ("summon_low", 1), 3)],
    8: [("unlock_recycle_recipe", "filament_3", "challenge:unlock_recycle_recipe", "", None, 2),
        ("crew_assigned_to", node(4), "challenge:crew_assigned_to", "", ("hc", 15), 3)],
    9: [("teach_crew", 10, "challenge:teach_crew", "", ("booster_time_skip", 1), 3),
        ("use_boosters", 3, "challenge:use_boosters", "", ("hc", 20), 3)],
    10: [("recycle_amount", 200, "challenge:recycle_amount:resource", "filament_3", None, 3),
         ("crew_assigned_total", 4, "challenge:crew_assigned_total", "", ("summon_mid", 1), 2)],
    11: [("unlock_recycle_recipe", "filament_4", "challenge:unlock_recycle_recipe", "", None, 2),
         ("teach_crew", 8, "challenge:teach_crew", "", ("hc", 20), 3)],
    12: [("unlock_recycle_slot", 3, "challenge:unlock_recycle_slot", "", None, 2),
         ("crew_assigned_by_stars_total", 2, "challenge:crew_assigned_by_stars_total", "ThreeStar", ("summon_low", 1), 3)],
    14: [("unlock_3dprint_slot", 1, "challenge:unlock_3dprint_slot", "", None, 1),
         ("unlock_3dprint_recipe", "product_1", "challenge:unlock_3dprint_recipe", "", None, 1)],
    # Any product: the printing slots may all be running the second product by the time this row comes up.
    15: [("3dprint_amount", 3, "challenge:3dprint_amount", "", ("hc", 25), 2),
         ("use_books", 150, "challenge:use_books", "", ("booster_printing", 1), 3)],
    16: [("unlock_3dprint_recipe", "product_2", "challenge:unlock_3dprint_recipe", "", None, 2),
         ("teach_crew", 15, "challenge:teach_crew", "", ("summon_mid", 1), 3)],
    17: [("3dprint_amount", 20, "challenge:3dprint_amount", "", None, 3),
         ("crew_assigned_total", 6, "challenge:crew_assigned_total", "", ("summon_high", 1), 2)],
    19: [("unlock_recycle_recipe", "filament_5", "challenge:unlock_recycle_recipe", "", None, 2),
         ("finish_special_orders", 1, "challenge:finish_special_orders", "", ("hc", 25), 2)],
    20: [("unlock_recycle_slot", 4, "challenge:unlock_recycle_slot", "", None, 2),
         ("crew_assigned_by_stars_total", 4, "challenge:crew_assigned_by_stars_total", "ThreeStar", ("summon_high", 1), 3)],
    21: [("unlock_3dprint_recipe", "product_3", "challenge:unlock_3dprint_recipe", "", None, 2),
         ("promote_crew", 1, "challenge:promote_crew", "", ("summon_high", 1), 3)],
    22: [("unlock_3dprint_slot", 2, "challenge:unlock_3dprint_slot", "", None, 2),
         ("use_boosters", 6, "challenge:use_boosters", "", ("booster_cash_donation", 1), 3)],
    23: [("3dprint_amount", 60, "challenge:3dprint_amount", "", None, 3),
         ("finish_special_orders", 2, "challenge:finish_special_orders", "", ("summon_mid", 1), 3)],
    24: [("merge_or_deliver_mg_trash", 30, "challenge:merge_or_deliver_mg_trash", "", ("summon_mid", 1), 3)],
    25: [("unlock_recycle_recipe", "filament_6", "challenge:unlock_recycle_recipe", "", None, 2),
         ("crew_assigned_total", 9, "challenge:crew_assigned_total", "", ("hc", 30), 2)],
    26: [("unlock_3dprint_recipe", "product_5", "challenge:unlock_3dprint_recipe", "", None, 2),
         ("teach_crew", 40, "challenge:teach_crew", "", ("booster_charge_batteries", 1), 3)],
    28: [("unlock_recycle_slot", 5, "challenge:unlock_recycle_slot", "", None, 2),
         ("promote_crew", 3, "challenge:promote_crew", "", ("summon_high", 1), 3)],
    29: [("unlock_3dprint_slot", 3, "challenge:unlock_3dprint_slot", "", None, 2),
         ("use_books", 600, "challenge:use_books", "", ("hc", 40), 3)],
    31: [("3dprint_amount", 200, "challenge:3dprint_amount", "", None, 3),
         ("crew_assigned_total", 12, "challenge:crew_assigned_total", "", ("hc", 40), 2)],
    32: [("finish_special_orders", 4, "challenge:finish_special_orders", "", ("hc", 40), 3)],
    33: [("unlock_recycle_recipe", "filament_7", "challenge:unlock_recycle_recipe", "", None, 2)],
    34: [("merge_or_deliver_mg_trash", 150, "challenge:merge_or_deliver_mg_trash", "", ("hc", 40), 3),
         ("crew_assigned_by_stars_total", 6, "challenge:crew_assigned_by_stars_total", "FourStar", ("summon_high", 1), 3),
         ("use_boosters", 12, "challenge:use_boosters", "", ("booster_turbo", 1), 3)],
    35: [("unlock_3dprint_recipe", "product_7", "challenge:unlock_3dprint_recipe", "", None, 2),
         ("unlock_3dprint_slot", 4, "challenge:unlock_3dprint_slot", "", None, 2)],
    37: [("teach_crew", 80, "challenge:teach_crew", "", ("summon_mid", 1), 3),
         ("promote_crew", 2, "challenge:promote_crew:grade", "FourStar", ("summon_high", 1), 3)],
    38: [("unlock_recycle_recipe", "filament_8", "challenge:unlock_recycle_recipe", "", None, 2)],
    39: [("unlock_3dprint_recipe", "product_9", "challenge:unlock_3dprint_recipe", "", None, 2)],
    40: [("unlock_recycle_slot", 6, "challenge:unlock_recycle_slot", "", None, 2),
         ("crew_assigned_total", 14, "challenge:crew_assigned_total", "", ("hc", 50), 2)],
    43: [("unlock_recycle_slot", 7, "challenge:unlock_recycle_slot", "", None, 2),
         ("3dprint_amount", 600, "challenge:3dprint_amount", "", None, 3)],
    45: [("finish_special_orders", 6, "challenge:finish_special_orders", "", ("summon_high", 1), 3)],
    44: [("merge_or_deliver_mg_trash", 400, "challenge:merge_or_deliver_mg_trash", "", ("summon_high", 1), 3)],
    47: [("unlock_3dprint_slot", 5, "challenge:unlock_3dprint_slot", "", None, 2),
         ("use_books", 1500, "challenge:use_books", "", ("hc", 60), 3)],
    48: [("unlock_recycle_recipe", "filament_9", "challenge:unlock_recycle_recipe", "", None, 2)],
    49: [("unlock_3dprint_recipe", "product_10", "challenge:unlock_3dprint_recipe", "", None, 2),
         ("crew_assigned_by_stars_total", 10, "challenge:crew_assigned_by_stars_total", "FiveStar", ("summon_high", 1), 3)],
    50: [("unlock_3dprint_recipe", "product_11", "challenge:unlock_3dprint_recipe", "", None, 2)],
}


def islands(t):
    turn = 0
    for i in range(5, e.ISLANDS + 1):
        if i == 5:
            t.add("unlock_garbage_island", node(5), "challenge:unlock_garbage_island", "", cash(5, 3), 1)
            crew_start(t)
        else:
            if sonar(i) and sonar(i) != sonar(i - 1) and not any(sonar(i) in v for v in RESEARCH_AFTER_ISLAND.values()):
                t.add("research", sonar(i), "challenge:research", "", cash(i - 1, 3), 1)
            t.add("unlock_garbage_island", node(i), "challenge:unlock_garbage_island", "", cash(i, 3), 1)
            if i % 5 == 0:
                t.add("own_garbage_islands", i, "challenge:own_garbage_islands", "", ("hc", 20 + i // 2), 2)
        for research in RESEARCH_AFTER_ISLAND.get(i, []):
            t.add("research", research, "challenge:research", "", cash(i, 3), 1)
        for kind, condition, key, subtype, reward, priority in EXTRA_AFTER_ISLAND.get(i, []):
            t.add(kind, condition, key, subtype, reward or cash(i, 3), priority)
        choices = stage_rows(t, i)
        for _ in range(2 if i < 30 else 1):
            choices[turn % len(choices)]()
            turn += 1


def check_path(rows):
    """Walks the list as a player would and fails on a row that needs something no earlier row leads to."""
    with open(os.path.join(ROOT, "assets", "Configs", "researchData.json"), encoding="utf-8") as f:
        research_cost = {r["Id"]: r.get("Resource1Name") for r in json.load(f)}
    with open(os.path.join(ROOT, "assets", "Configs", "processingRecipes.json"), encoding="utf-8") as f:
        filament_from = {r["Id"]: r["Resource1Name"] for r in json.load(f)}
    with open(os.path.join(ROOT, "assets", "Configs", "printingRecipes.json"), encoding="utf-8") as f:
        product_from = {r["Id"]: r["Resource1Name"] for r in json.load(f)}
    owned, researched, recipes = 1, set(), set()

    def has_plastic(resource):
        return not resource or not resource.startswith("plastic_") or e.PLASTIC_INTRO[int(resource.split("_")[1]) - 1] <= owned

    needs = {
        "collect_rafts": "raft_collecting", "use_boosters": "efficiency_meter", "finish_special_orders": "special_order",
        "recycle_amount": "processing", "unlock_recycle_slot": "processing", "unlock_recycle_recipe": "processing",
        "3dprint_amount": "3dprinting", "unlock_3dprint_slot": "3dprinting", "unlock_3dprint_recipe": "3dprinting",
        "merge_or_deliver_mg_trash": "minigame",
    }
    for row in rows:
        kind, cond, sub, where = row["Type"], row["Condition"], row["Subtype"], row["Id"]
        if kind.startswith("sell") and row["Order"] <= 3:
            raise SystemExit(f"{where} sells before the storage opens")
        if kind.startswith("crew") or kind in ("teach_crew", "use_books", "promote_crew"):
            assert "crew_hiring" in researched, where
        if kind in needs:
            assert needs[kind] in researched, f"{where} needs {needs[kind]}"
        if kind == "research":
            assert row["Order"] > 6, where
            assert cond in research_cost and has_plastic(research_cost[cond]), f"{where}: {cond} costs what no island yields yet"
            researched.add(cond)
        if kind in ("unlock_garbage_island", "crew_slot_unlocked", "crew_assigned_to"):
            index = int(cond.split("_")[1])
            if kind == "unlock_garbage_island":
                assert sonar(index) is None or sonar(index) in researched, f"{where}: island {index} is still hidden"
                assert index <= owned + 1, f"{where}: island {index} is not the next one"
                owned = max(owned, index)
            else:
                assert index <= owned, where
        if kind == "own_garbage_islands":
            # The row itself leads to the next islands; they must be visible.
            assert all(sonar(i) is None or sonar(i) in researched for i in range(owned + 1, int(cond) + 1)), where
            owned = max(owned, int(cond))
        if kind in ("upgrades_amount_on_garbage_island", "upgrade_garbage_island") and sub:
            assert int(sub.split("_")[1]) <= owned, where
        if kind in ("collect_amount", "sell_amount", "collect_value", "sell_value"):
            assert has_plastic(sub), f"{where}: {sub} is not found yet"
        if kind == "unlock_recycle_recipe":
            assert has_plastic(filament_from[cond]), f"{where}: {cond} is made of what no island yields yet"
            recipes.add(cond)
        if kind == "unlock_3dprint_recipe":
            assert product_from[cond] in recipes, f"{where}: {cond} needs {product_from[cond]}"
            recipes.add(cond)
        if kind in ("recycle_amount", "3dprint_amount") and sub:
            assert sub in recipes, f"{where}: {sub} is not a recipe yet"


def translations():
    with open(TRANSLATIONS, encoding="utf-8") as f:
        table = json.load(f)
    table["challenges"] = translation_table.rows(table, "challenges", SENTENCES.items())
    with open(TRANSLATIONS, "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main():
    t = Table()
    opening(t)
    islands(t)
    check_path(t.rows)
    used = {r["Ids"] for r in t.rows}
    assert used <= set(SENTENCES), used - set(SENTENCES)
    os.makedirs(os.path.dirname(TABLE), exist_ok=True)
    with open(TABLE, "w", encoding="utf-8") as f:
        json.dump(t.rows, f, indent=1, ensure_ascii=False)
        f.write("\n")
    translations()
    print(f"{len(t.rows)} challenges")


if __name__ == "__main__":
    main()
