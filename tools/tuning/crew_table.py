"""Writes the crew table (assets/Configs/crewData.json): the bonus fractions of every grade 1-6 at every level
1-20, and the books that teaching a member up to each level costs.

Run from anywhere: python3 tools/tuning/crew_table.py

A member one star higher starts, at level 1, about where a member of the grade below ends at level 20, so giving
up three members for a promotion never makes a seat weaker. The secondary bonus is a little over half the primary.
The first three lessons of a three-star member cost 27 books, within the 30 that the crew tutorial grants.

Lessons grow gently with the level, so that a member is taught to the top of its grade, and promoted, in a day or two
of books at first and in a few days for a five-star: the rafts, rounds and rewards bring some 300 books a day once
the crew is hired, and the challenges ask for promotions from the twentieth island on.
"""
import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONFIGS = os.path.join(ROOT, "assets", "Configs")

# Primary fraction of each grade at level 1; level 20 is 1.6 times that, where the next grade starts.
PRIMARY_START = [0.04, 0.065, 0.105, 0.17, 0.275, 0.44]
LEVEL_20_FACTOR = 1.6
SECONDARY_SHARE = 0.55
# Books per lesson grow by this much of a grade's step with each level, from four steps at the first lesson.
LESSON_STEP = [0.6, 0.9, 1.5, 2.4, 3.8, 5.6]
FIRST_LESSON_STEPS = 4
# Speed is worth a little less than gathering and cargo a little more, since cargo is floored per trip.
KIND_WEIGHT = {"Gathering": 1.0, "Speed": 0.9, "Cargo": 1.1}


def primary(grade, level):
    start = PRIMARY_START[grade - 1]
    return start * (1 + (LEVEL_20_FACTOR - 1) * (level - 1) / 19)


def book_cost(grade, level):
    if level == 1:
        return 0
    return max(1, round(LESSON_STEP[grade - 1] * (FIRST_LESSON_STEPS + level - 1)))


def rows():
    out = []
    for grade in range(1, 7):
        for level in range(1, 21):
            p = primary(grade, level)
            row = {"Stars": grade, "Level": level}
            for kind, weight in KIND_WEIGHT.items():
                row["PrimaryBoost" + kind] = round(p * weight, 4)
            for kind, weight in KIND_WEIGHT.items():
                row["SecondaryBoost" + kind] = round(p * weight * SECONDARY_SHARE, 4)
            row["BookCost"] = book_cost(grade, level)
            out.append(row)
    return out


def main():
    table = rows()
    three_star_first_lessons = sum(r["BookCost"] for r in table if r["Stars"] == 3 and 2 <= r["Level"] <= 4)
    assert three_star_first_lessons <= 30, three_star_first_lessons
    with open(os.path.join(CONFIGS, "crewData.json"), "w", encoding="utf-8") as f:
        json.dump(table, f, indent=1)
        f.write("\n")


if __name__ == "__main__":
    main()
