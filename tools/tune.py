#!/usr/bin/env python3
"""Tunes the shipped levels towards the difficulty curve, changing only the level files: each round plays every
level not yet in its band over 20 seeds with the random and the best chooser (parallel headless processes), then
moves each level one step: a larger or smaller goal count where the goal has one (within what the board allows),
else fewer or more moves (15 to 35), then one layer more or less on its pieces (1 to 3), then one colour more or less,
and last a count of plain chips beside the level's own goal. The band of the random chooser's win rate falls from near 100% on the first levels to about 30%
at level 30 and on to about 20%, in waves whose peaks are the levels marked hard and super-hard; the best chooser must
win at least 11 of 20.
Build first (dotnet build Hotel.sln -c Release); changed files are copied next to the built game as well.

  tools/tune.py [--rounds N] [--levels 30-45,50] [--jobs N] [--curve TABLE]
"""
import argparse
import os
import re
import shutil
import sys
from concurrent.futures import ThreadPoolExecutor

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import curve  # noqa: E402
import levels  # noqa: E402

BUILT = os.path.join(os.path.dirname(curve.GAME), "content", "Levels")
# Every level stays winnable: the best chooser wins most of its 20 seeds.
BEST_AT_LEAST = 11
MOVES = (15, 35)
COLOURS = (4, 6)
COUNTED = ("SimpleChipGoal.count", "PhoneGoal.count")


def band(level):
    """The random chooser's win rate a level aims at: (lowest, highest). The road gets harder in waves of ten: a level
    marked hard (difficult 1) or super-hard (2) is a peak, and the two after a wave's super-hard level ease off."""
    if level <= 3:
        return 0.85, 1.0
    if level < 30:
        centre = 0.9 - 0.5 * (level - 3) / 27
    else:
        centre = 0.35 - 0.15 * min(level - 30, 74) / 74
    mark = int(levels.load(level).get("difficult", "0"))
    centre -= {1: 0.15, 2: 0.25}.get(mark, 0.0)
    if mark == 0 and level % 10 in (1, 2):
        centre += 0.1
    return max(centre - 0.12, 0.0), min(centre + 0.12, 1.0)


def read(level):
    text = open(levels.path_of(level), encoding="utf-8").read()
    head = re.search(r"<level [^>]*>", text).group(0)
    values = {k: int(re.search(k + r'="(\d+)"', head).group(1)) for k in ("moves", "color")}
    goals = re.search(r"<goals>(.*?)</goals>", text, re.S)
    for kind, body in re.findall(r'<goal type="(\w+)">(.*?)</goal>', goals.group(1) if goals else "", re.S):
        params = dict(re.findall(r'<param name="(\w+)" value="(\d+)"', body))
        for name, value in params.items():
            if name == "count" or name.startswith("target"):
                values[f"{kind}.{name}"] = int(value)
                # The first goal with a count is the knob; its own limit holds, not a later goal's.
                if "knob" not in values:
                    values["knob"] = f"{kind}.{name}"
                    values["limit"] = limit(text, kind, name, params)
                break
    layers = [int(v) for v in re.findall(r'<p name="layer" value="(\d+)"', text)]
    values["layers"] = max(layers) if layers else 0
    return values


def limit(text, kind, name, params):
    """The largest count a goal can ask for: none for plain chips and phone stars, the copies on the board for a goal
    on a board piece, what the item budget allows for an item goal."""
    if kind in ("SimpleChipGoal", "PhoneGoal", "WIndGoal"):
        return 10 ** 6
    piece = kind[:-4] if kind.endswith("Goal") else kind
    item = name[len("target"):].lstrip("_")
    copies = len(re.findall(r'<c name="' + (piece if name == "count" else item) + r'"', text, re.I))
    more = int(params.get(f"max_{item}", 0))
    return max(copies + more, int(params[name]))


def step(level, random_rate, best_rate):
    """One change towards the band; None when the level is where it should be or cannot move further. A level whose
    goal has a count is tuned by that count first (finer than moves), within what the board allows; then moves, then
    the layers of its pieces and its colours."""
    low, high = band(level)
    v = read(level)
    knob = v.get("knob")
    if best_rate < BEST_AT_LEAST / 20:
        if knob and v[knob] > 1 and (knob.startswith(COUNTED) or v[knob] > 3):
            return {knob: max(1, int(v[knob] * (0.7 if best_rate < 0.15 else 0.87)))}
        if v["moves"] < MOVES[1]:
            return {"moves": min(MOVES[1], v["moves"] + (4 if best_rate < 0.15 else 2))}
        if v["layers"] > 1:
            return {"layers": v["layers"] - 1}
        if v["color"] > COLOURS[0]:
            return {"color": v["color"] - 1}
        return None
    if random_rate > high:
        gap = random_rate - high
        if knob and v[knob] < v["limit"]:
            return {knob: min(v["limit"], int(v[knob] * (1 + min(0.6, max(0.08, gap * 1.2)))) + 1)}
        if v["moves"] > MOVES[0]:
            return {"moves": max(MOVES[0], v["moves"] - (5 if gap > 0.6 else 3 if gap > 0.3 else 2 if gap > 0.1 else 1))}
        if 0 < v["layers"] < 3:
            return {"layers": v["layers"] + 1}
        if v["color"] < COLOURS[1]:
            return {"color": v["color"] + 1}
        if not (knob or "").startswith(COUNTED):
            return {"chips": 50}
        return None
    if random_rate < low:
        if knob and v[knob] > 1 and (knob.startswith(COUNTED) or v[knob] > 3):
            return {knob: max(1, int(v[knob] * 0.92))}
        if v["moves"] < MOVES[1]:
            return {"moves": v["moves"] + 1}
        return None
    return None


def narrowed(level, change, known):
    """The change, with a goal count kept strictly between the counts seen too easy and too hard on this run (halfway
    when it would pass one), so that a level whose count swings across its band settles; None once no count is left
    between them."""
    v = read(level)
    knob = v.get("knob")
    if not change or knob not in change:
        return change
    now, wanted = v[knob], change[knob]
    known["easy" if wanted > now else "hard"] = now
    easy, hard = known.get("easy"), known.get("hard")
    if easy is not None and hard is not None:
        if hard - easy <= 1:
            return None
        if not easy < wanted < hard:
            change[knob] = (easy + hard) // 2
    return change


def apply(level, change):
    chips = change.pop("chips", None)
    if chips is not None:
        # The level's own goal stays; a count of plain chips beside it gives the level a finer knob.
        path = levels.path_of(level)
        text = open(path, encoding="utf-8").read()
        text = text.replace("<goals>", '<goals>\n    <goal type="SimpleChipGoal">\n      <param name="count" value="'
                            + str(chips) + '" color="100" />\n    </goal>', 1)
        open(path, "w", encoding="utf-8", newline="\n").write(text)
    layers = change.pop("layers", None)
    if layers is not None:
        path = levels.path_of(level)
        text = open(path, encoding="utf-8").read()
        text = re.sub(r'(<p name="layer" value=")\d+(")', lambda m: m.group(1) + str(layers) + m.group(2), text)
        open(path, "w", encoding="utf-8", newline="\n").write(text)
    if change:
        levels.set_values(level, [f"{k}={v}" for k, v in change.items()])
    shutil.copy(levels.path_of(level), BUILT)


def measure(level, seeds):
    rates = {}
    for chooser in ("random", "best"):
        _, _, lines = curve.play(level, chooser, 1, seeds)
        rates[chooser] = sum(1 for r in lines if r["result"] == "win") / max(len(lines), 1)
    return level, rates["random"], rates["best"]


def read_curve(path):
    """Random and best win rates by level from a table of tools/curve.py (level, random %, best %, ...)."""
    rates = {}
    for line in open(path, encoding="utf-8"):
        cells = line.split()
        if len(cells) >= 3 and cells[0].isdigit() and cells[1].endswith("%"):
            rates[int(cells[0])] = (int(cells[1][:-1]) / 100, int(cells[2][:-1]) / 100)
    return rates


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--rounds", type=int, default=6)
    parser.add_argument("--levels", default="all")
    parser.add_argument("--seeds", type=int, default=20)
    parser.add_argument("--jobs", type=int, default=curve.MAX_JOBS, help=f"parallel processes (at most {curve.MAX_JOBS})")
    parser.add_argument("--curve", help="the table tools/curve.py printed for the current files, used as the first round's measure")
    args = parser.parse_args()
    count = len([n for n in os.listdir(levels.FOLDER) if n.endswith(".xml")])
    if args.levels == "all":
        todo = list(range(1, count + 1))
    else:
        todo = []
        for part in args.levels.split(","):
            first, _, last = part.partition("-")
            todo += range(int(first), int(last or first) + 1)
    known = read_curve(args.curve) if args.curve else {}
    bounds = {}
    for round_ in range(1, args.rounds + 1):
        if round_ == 1 and known:
            results = [(n, *known[n]) for n in todo if n in known]
        else:
            with ThreadPoolExecutor(max_workers=max(1, min(args.jobs, curve.MAX_JOBS))) as pool:
                results = list(pool.map(lambda n: measure(n, args.seeds), todo))
        moved = []
        for level, random_rate, best_rate in results:
            change = narrowed(level, step(level, random_rate, best_rate), bounds.setdefault(level, {}))
            low, high = band(level)
            print(f"round {round_} level {level:3}: random {random_rate:4.0%} (band {low:.0%}-{high:.0%}) best {best_rate:4.0%}"
                  + (f" -> {change}" if change else ""), flush=True)
            if change:
                apply(level, change)
                moved.append(level)
        if not moved:
            break
        todo = moved


if __name__ == "__main__":
    main()
