"""Plays one operation greedily (best income per cash first) and prints when each island is bought.

Run: python3 tools/tuning/pace.py
Time is counted at full income; a day of four short visits pays roughly ten such hours.
"""
import economy as e


import math

PLACES = e.positions()


def distance(index):
    x, y = PLACES[index - 1]
    return e.port_distance(x, y)


def island_income(i, lv):
    c, s, g = lv
    mine = e.collecting_rate(c) + e.base_rate(i)
    carry = e.cargo(g) * e.speed(s, i) / (2 * distance(i))
    return min(mine, carry) * e.unit_value(i)


def main(until_hours=2000):
    cash, t = 1000.0, 0.0
    owned = {}
    costs = {i: e.island_price(i) for i in range(1, e.ISLANDS + 1)}
    bought_at = {}
    longest_gap_first_hour = 0.0
    while t < until_hours * 3600 and len(owned) < e.ISLANDS:
        income = sum(island_income(i, lv) for i, lv in owned.items())
        options = []
        nxt = len(owned) + 1
        options.append((island_income(nxt, (1, 1, 1)) / costs[nxt], costs[nxt], ("island", nxt)))
        for i, lv in owned.items():
            now = island_income(i, lv)
            for p in range(3):
                if lv[p] >= e.LEVELS:
                    continue
                nl = list(lv)
                nl[p] += 1
                cost = e.upgrade_cost(i, lv[p], costs[i])
                gain = island_income(i, tuple(nl)) - now
                if gain > 0:
                    options.append((gain / max(cost, 1), cost, ("up", i, p)))
        options.sort(key=lambda o: -o[0])
        _, cost, what = options[0]
        cheapest = min(o[1] for o in options)
        if t < 3600 and cheapest > cash:
            longest_gap_first_hour = max(longest_gap_first_hour, (cheapest - cash) / max(income, 1e-9))
        if cash < cost:
            t += (cost - cash) / max(income, 1e-9)
            cash = cost
        cash -= cost
        if what[0] == "island":
            owned[what[1]] = (1, 1, 1)
            bought_at[what[1]] = t
        else:
            lv = list(owned[what[1]])
            lv[what[2]] += 1
            owned[what[1]] = tuple(lv)
    for i in sorted(bought_at):
        h = bought_at[i] / 3600
        lv = owned[i]
        print(f"island {i:2d}  cost {costs[i]:>12.4g}  bought at {h:8.2f} h  ({h / 10:6.1f} days)  levels now {lv}")
    print(f"longest time in the first hour with nothing affordable: {longest_gap_first_hour:.0f} s")


if __name__ == "__main__":
    main()
