"""Writes the observatory's five tables into assets/Configs/Observatory, and the English texts of the observatory,
the level-up rewards and the compensation prize into the translation table (keys already present are kept).

Run from anywhere: python3 tools/tuning/observatory_tables.py
"""
import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
FOLDER = os.path.join(ROOT, "assets", "Configs", "Observatory")
TRANSLATIONS = os.path.join(ROOT, "assets", "Translations", "translations.json")
LANGUAGES = ["Pl", "De", "Fr", "Es", "Ko", "Jp", "Pt", "Tr", "Ru", "Cn"]

# Text id, price column, animal, depth (m), level-1 effect, per-level effect, top level, base price, price growth,
# effect text, animal's lore. Times and prices fall, so their effects are negative. The animals live from the surface
# down in this order; the two ingredient bonuses have no animal, no price and no effect. The bonuses that grow the
# operation have more levels than a season of sales can buy, so that every sale still makes the next operation faster;
# the falling times and prices stop well above nothing, and the contracts bonus stops at double, so that a late
# operation still has to grow to pay for the next sale.
ANIMALS = [
    ("crew", "Crew", "otter", "Sea otter", 5, 2, 1, 40, 6, 1.30,
     "Crew bonus", "Otters float hand in hand so none drifts away. Your crew learns to pull together the same way."),
    ("collecting_rate", "CollectingRate", "turtle", "Sea turtle", 25, 10, 8, 50, 4, 1.28,
     "Collecting rate", "Turtles mistake floating bags for jellyfish. Every island cleaned faster is a turtle saved."),
    ("speed", "Speed", "dolphin", "Dolphin", 60, 10, 8, 50, 4, 1.28,
     "Ship speed", "Dolphins ride the bow waves of your ships and show them the quickest way home."),
    ("minigame", "MiniGame", "manta", "Manta ray", 120, 20, 20, 5, 10, 1.8,
     "Sorting bonus", "Mantas sweep the water clean of plankton. Watching them makes sorting bags a little easier."),
    ("cargo", "Cargo", "humpback", "Humpback whale", 200, 10, 8, 50, 5, 1.28,
     "Ship cargo", "A humpback's song carries for miles. Your holds now carry a little more, too."),
    ("contracts", "Contracts", "hammerhead", "Hammerhead shark", 300, 5, 5, 20, 8, 1.32,
     "Contracts from a sale", "Hammerheads patrol in schools and never miss a thing. Buyers respect an operation that watches so closely."),
    ("node_unlock_price", "NodeUnlockPrice", "swordfish", "Swordfish", 450, -3, -2, 15, 6, 1.33,
     "Island price", "The swordfish cuts through the water. Island owners now cut their prices for you."),
    ("recycling_time", "RecyclingTime", "octopus", "Octopus", 600, -4, -2, 15, 6, 1.33,
     "Recycling time", "Eight arms sort faster than two. The octopus lends your recycling line a few of them."),
    ("printing_time", "PrintingTime", "jellyfish", "Moon jellyfish", 800, -4, -2, 15, 7, 1.33,
     "3D printing time", "Jellyfish drift without hurry, yet they have outlived the dinosaurs. Your printers learn their calm."),
    ("products_value", "ProductsValue", "spermwhale", "Sperm whale", 1000, 10, 5, 50, 8, 1.28,
     "Value of products", "Sperm whales dive the deepest of all. Products made from ocean plastic are worth diving for."),
    ("recyclabes_value", "RecyclabesValue", "squid", "Giant squid", 1500, 10, 5, 50, 7, 1.28,
     "Value of filaments", "Few have ever seen a giant squid alive. Buyers now pay a rare price for your filaments."),
    ("plastics_value", "PlasticsValue", "lanternfish", "Lanternfish", 2200, 10, 5, 50, 5, 1.28,
     "Value of plastics", "Lanternfish glow in the dark deep. Their light shows buyers what clean plastic is really worth."),
    ("node_upgrade_price", "NodeUpgradePrice", "anglerfish", "Anglerfish", 3000, -3, -2, 15, 6, 1.33,
     "Upgrade prices", "The anglerfish waits for bargains with its little lamp. Island upgrades now cost you less."),
]


def data():
    rows = []
    for order, (tid, _, animal, _, depth, first, step, top, _, _, _, _) in enumerate(ANIMALS, 1):
        rows.append({"Order": order, "ID": tid, "IDS": f"observatory:animal:{animal}:name",
                     "BonusIDS": f"observatory:animal:{animal}:bonus", "LoreIDS": f"observatory:animal:{animal}:lore",
                     "InitialMultiplier": first, "ProgressionMultiplier": step, "MaxLevel": top, "UnlockCost": 0,
                     "Depth": depth})
    return rows


def costs():
    top = max(a[7] for a in ANIMALS)
    rows = []
    for level in range(1, top + 1):
        row = {"Level": level}
        for (_, column, _, _, _, _, _, max_level, base, growth, _, _) in ANIMALS:
            if level <= max_level:
                row[column] = int(round(base * growth ** (level - 1)))
        rows.append(row)
    return rows


def prestige():
    """The first row is 0 contracts from 0; then a threshold every quarter power of ten from 100 million, each
    paying more than the last. The first sale worth making comes on the second to fifth day."""
    rows = [{"MinCompanyValue": "0", "Contracts": 0}]
    last = 0
    for i in range(64):
        value = 10 ** (8 + i / 4)
        contracts = max(last + 1, int(round(2 * (value / CONTRACT_SCALE) ** 0.42)))
        digits = f"{value:.3g}"
        rows.append({"MinCompanyValue": str(int(float(digits))), "Contracts": contracts})
        last = contracts
    return rows


# The operation value that pays two contracts.
CONTRACT_SCALE = 6e8

RESPEC = [(0, 49, 50), (50, 199, 100), (200, 999, 200), (1000, 9999, 400), (10000, 2000000000, 800)]
NEGOTIATION = [(10, 20), (50, 40), (200, 80), (1000, 150), (10000, 300), (100000, 500)]

TEXTS = {
    "observatory": [
        ("tabname:observatory", "Observatory"),
        ("depth:label", "Depth, m"),
        ("observatory:selling:info:button", "Sell operation"),
        ("observatory:info", "Buy levels of the sea animals with contracts. Their bonuses last for good, through every sale."),
        ("currency:pc", "Contracts"),
        ("observatory:respec:button:1", "Reset"),
        ("observatory:animal:observe", "Observe"),
        ("observatory:animal:unlock", "Unlock"),
        ("observatory:tab:info:header", "Sell the operation"),
        ("observatory:popup:info:desc", "Sell this operation to a partner and start over in fresh waters. The bigger the operation, the more contracts you earn."),
        ("observatory:popup:info:desc:kept", "Kept: contracts, droplets, observatory animals, forest, boosters, crew, books, level"),
        ("observatory:popup:info:desc:lost", "Lost: islands, cash, storage, production, research, crew seats, challenges"),
        ("observatory:popup:company:value", "Operation value"),
        ("observatory:popup:contracts:to:obtain", "Contracts for a sale"),
        ("observatory:popup:tresholds:current:label", "Now"),
        ("observatory:popup:tresholds:next:label", "Next"),
        ("observatory:sell:company", "Sell"),
        ("observatory:popup:tresholds:header", "Contract thresholds"),
        ("observatory:popup:tresholds:description", "An operation pays contracts by its value. Each threshold it passes pays more; the bar shows how far the next one is."),
        ("observatory:popup:double:header", "Sell the operation?"),
        ("observatory:popup:double:description", "Sell now for contracts, or pay droplets and a broker gets you half as many again."),
        ("observatory:sell:normal", "Sell"),
        ("observatory:sell:double", "Sell x1.5"),
        ("observatory:prestige:reset:info", "A new operation begins. The ocean is waiting..."),
        ("observatory:respec:window:header", "Reset the animals"),
        ("observatory:respec:window:description", "Every animal returns to level 0 and every contract spent on them comes back to you, to spend again as you like."),
        ("observatory:respec:window:inline:header", "Contracts returned"),
        ("observatory:respec:button:2", "Reset"),
    ],
    "levelup": [
        ("levelup:window:header", "Level rewards"),
        ("rankup:button", "Rank up"),
        ("free:rewards:header", "Free"),
        ("zedezur:rewards:header", "ZedEzur"),
        ("buy:zedezur:button", "Get ZedEzur"),
        ("rankup:requirements:header", "Not yet"),
        ("rankup:requirements:desc", "Reach level 50 and claim every reward of this rank first."),
        ("rankup:popup:header", "Rank up!"),
        ("rankup:popup:desc", "Your levels start again, with a fresh set of rewards."),
        ("crew:gacha:tier:2:simple", "Academy recruit"),
        ("crew:gacha:tier:3:simple", "Navy recruit"),
        ("booster:gatheringrate:desc", "One activation: every island collects faster for a while."),
        ("booster:turbo:name", "Ship Turbo"),
        ("booster:timeskip:name", "Time Skip"),
        ("booster:cashdonation:desc", "One activation: a sponsor donates a share of your operation's value."),
    ],
    "inbox": [
        ("compensation:popup:header", "A gift for you"),
        ("compensation:popup:subheader", "The oceans were redrawn in an update and your islands started over. Please take these droplets with our thanks."),
    ],
}


def write(name, rows):
    os.makedirs(FOLDER, exist_ok=True)
    with open(os.path.join(FOLDER, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(rows, f, indent=1, ensure_ascii=False)
        f.write("\n")


def translations():
    with open(TRANSLATIONS, encoding="utf-8") as f:
        table = json.load(f)
    present = {row["Ids"] for rows in table.values() for row in rows}
    texts = {k: list(v) for k, v in TEXTS.items()}
    for (_, _, animal, name, _, _, _, _, _, _, bonus, lore) in ANIMALS:
        texts["observatory"] += [(f"observatory:animal:{animal}:name", name), (f"observatory:animal:{animal}:bonus", bonus),
                                 (f"observatory:animal:{animal}:lore", lore)]
    for group, lines in texts.items():
        rows = table.setdefault(group, [])
        for key, english in lines:
            if key in present:
                continue
            row = {"Ids": key, "En": english}
            row.update({lang: "" for lang in LANGUAGES})
            rows.append(row)
            present.add(key)
    with open(TRANSLATIONS, "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main():
    write("observatoryData", data())
    write("observatoryUpgradeCostData", costs())
    write("observatoryPrestigeData", prestige())
    write("observatoryRespecData", [{"ContractsMin": a, "ContractsMax": b, "Price": p} for a, b, p in RESPEC])
    write("observatoryNegotiationData", [{"Contracts": c, "Price": p} for c, p in NEGOTIATION])
    translations()


if __name__ == "__main__":
    main()
