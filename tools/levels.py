#!/usr/bin/env python3
"""Authoring and tuning of the shipped level files (content/Levels/NNN.xml).

  tools/levels.py show N              the board of level N as a map, with its size, colours, moves and goals
  tools/levels.py set N key=value...  changes level N in place: moves, color, star1/2/3, difficult, or a goal
                                      parameter as Goal.param (SimpleChipGoal.count=40)
  tools/levels.py stars FILE...       sets the star scores of every level from autoplay JSON lines (see below)
  tools/levels.py order MAP.json      renumbers the level files by a JSON map of new number to old number (every level
                                      once); each file's own rows of the server's level table go with it (goals and
                                      its tutorial flag, except at the numbers in "keep" where the lobby's tutorials
                                      sit), while the rewards stay with their numbers; then runs `table`
  tools/levels.py table               brings the server's level table (content/Server/LevelData.json) in step with the
                                      level files: moves, difficulty and goal counts; when a file gains or loses a
                                      goal, each column is named by its goal's kind as the other rows name it; and
                                      writes the cells of each board and its colour count
                                      (content/Server/LevelBoards.json), by which the server bounds what a clear may
                                      report collecting

Star scores from play (the lines tools/curve.py --save writes): one star below the lowest winning score seen with
either chooser, so every win gives a star; two at the median of the best chooser's wins and three at the score its
best quarter reaches, each more than the largest praise above the one before and above the plainest win.

As a library, `board(...)` builds a level from a map of one character per cell (rows from the top), a legend of
contents per character, and the level's goals, and `write(...)` saves it in the format the game reads.
"""
import json
import os
import re
import sys
import xml.etree.ElementTree as ET

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
FOLDER = os.path.join(ROOT, "content", "Levels")
UNKNOWN = 100


def path_of(number):
    return os.path.join(FOLDER, f"{number:03}.xml")


def load(number):
    return ET.parse(path_of(number)).getroot()


def coord(text):
    x, y = re.findall(r"-?\d+", text)[:2]
    return int(x), int(y)


def p(name, value=0, color=UNKNOWN, text=None, coord_=None):
    element = ET.Element("p", {"name": name, "value": str(value)})
    if coord_ is not None:
        element.set("coord", f"({coord_[0]}, {coord_[1]})")
    element.set("color", str(color))
    if text is not None:
        element.text = text
    return element


def c(name, kind, *params):
    element = ET.Element("c", {"name": name, "type": str(kind)})
    element.extend(params)
    return element


def chip(color=UNKNOWN):
    return c("SimpleChip", 0, p("color", 0, color))


def generator():
    return c("Generator", 2)


def layered(name, kind, layers, color=None):
    params = [p("layer", layers)]
    if color is not None:
        params.append(p("color", 0, color))
    return c(name, kind, *params)


def goal(kind, **params):
    element = ET.Element("goal", {"type": kind})
    for name, value in params.items():
        element.append(ET.Element("param", {"name": name, "value": str(value), "color": str(UNKNOWN)}))
    return element


def board(number, rows, legend, goals, colors=5, moves=25, difficult=1, generators=None, big=(), extensions=(),
          window=None, physic="", scroll=None):
    """A level from a map. `rows` top first; '.' is a hole, 'o' a plain chip, other characters are looked up in
    `legend` (a list of content elements per character; a fresh copy per cell). Generators go on the top cell of
    every column unless `generators` lists the cells. With `window` rows the level is deep: the map holds every row
    of the tall board and the player sees `window` of them. A scroll level gives `scroll` as a dict of the page
    attributes with "size" (the page) and "pages" (each page's start cell)."""
    height = len(rows)
    width = max(len(r) for r in rows)
    size = (width, window or height) if scroll is None else scroll["size"]
    level = ET.Element("level", {
        "number": str(number), "difficult": str(difficult), "type": "MatchThreeSwapRule", "bonus": "BombsBonus",
        "deep": "1" if window else "0", "deepHeight": str(height if window else 12),
        "color": str(colors), "r_colors": "1", "size": f"({size[0]}, {size[1]})",
        "star1": "10", "star2": "20", "star3": "30", "moves": str(moves), "path": f"Levels/{number:03}",
        "physic": physic, "mask": "",
    })
    if scroll is not None:
        for key in ("scroll", "scrollHeight", "scrollWidth", "scrollHeightPage", "scrollWidthPage"):
            level.set(key, str(scroll[key]))
    ET.SubElement(level, "parameters")
    ET.SubElement(level, "goals").extend(goals)
    ET.SubElement(level, "extensions").extend(extensions)
    slots = ET.SubElement(level, "slots")
    cells = {}
    for row, line in enumerate(rows):
        y = height - 1 - row
        for x, ch in enumerate(line):
            if ch in " .":
                continue
            contents = [chip()] if ch == "o" else [ET.fromstring(ET.tostring(e)) for e in legend[ch]]
            cells[(x, y)] = contents
    if generators is None:
        generators = []
        for x in range(width):
            column = [y for (cx, y) in cells if cx == x]
            if column:
                generators.append((x, max(column)))
    for cell in generators:
        cells[cell].append(generator())
    for (x, y) in sorted(cells):
        slot = ET.SubElement(slots, "slot", {"position": f"({x}, {y})"})
        slot.extend(cells[(x, y)])
    big_objects = ET.SubElement(level, "bigObjects")
    for (x, y), content in big:
        ET.SubElement(big_objects, "bigObject", {"position": f"({x}, {y})"}).append(content)
    if scroll is not None:
        pages = ET.SubElement(level, "scrollSettings")
        for index, (x, y) in enumerate(scroll["pages"]):
            ET.SubElement(pages, "scrollSetting", {"sortIdx": str(index), "slotStatX": str(x), "slotStatY": str(y)})
    return level


def write(level, number=None):
    number = number or int(level.get("number"))
    ET.indent(level, "  ")
    text = ET.tostring(level, encoding="unicode", short_empty_elements=True)
    text = re.sub(r"<(\w+)([^<>]*?)\s*/>", r"<\1\2 />", text)
    with open(path_of(number), "w", encoding="utf-8", newline="\n") as out:
        out.write(text + "\n")


def show(number):
    level = load(number)
    width, height = coord(level.get("size"))
    cells = {}
    for slot in level.find("slots"):
        names = [e.get("name") for e in slot]
        cells[coord(slot.get("position"))] = names
    top = max(y for _, y in cells) if cells else height - 1
    print({k: level.get(k) for k in ("number", "size", "color", "moves", "deep", "deepHeight", "scroll", "physic",
                                     "star1", "star2", "star3")})
    for g in level.find("goals"):
        print("goal", g.get("type"), {e.get("name"): e.get("value") for e in g})
    for y in range(top, -1, -1):
        row = ""
        for x in range(width if level.get("scroll") is None else max(cx for cx, _ in cells) + 1):
            names = cells.get((x, y))
            if names is None:
                row += "  ."
                continue
            other = sorted({n[:2] for n in names if n not in ("SimpleChip", "Generator")})
            row += f"{''.join(other) or ('G' if 'Generator' in names else 'o'):>3}"
        print(row)
    for b in level.find("bigObjects") if level.find("bigObjects") is not None else []:
        print("big", b.get("position"), [e.get("name") for e in b])


def set_values(number, pairs):
    """Edits in place, as text, so the rest of the file stays as it is."""
    path = path_of(number)
    with open(path, encoding="utf-8") as f:
        text = f.read()
    for pair in pairs:
        key, _, value = pair.partition("=")
        if "." in key:
            kind, name = key.split(".", 1)
            pattern = re.compile(r'(<goal type="' + re.escape(kind) + r'">.*?<param name="' + re.escape(name)
                                 + r'" value=")[^"]*(")', re.S)
        else:
            pattern = re.compile(r'(<level [^>]*?\b' + re.escape(key) + r'=")[^"]*(")')
        text, count = pattern.subn(lambda m: m.group(1) + value + m.group(2), text, count=1)
        if count == 0:
            sys.exit(f"level {number}: no '{key}' to set")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


# The largest praise a turn pays (src/Desktop/Board/HudTemplates.cs): star scores lie further apart than this, so
# that no single praise decides a star.
LARGEST_PRAISE = 25


def thresholds(best, others=()):
    """The three star scores from the winning scores of the best chooser (and of other choosers): one star below every
    win seen; three at the score only the best quarter of the best chooser's wins reach; two at its median. Each is
    more than the largest praise above the one before, and above the plainest win, so a praise alone never adds a
    star to it; the third is kept within reach of the best win."""
    best = sorted(best)
    every = sorted(list(best) + list(others))
    gap = LARGEST_PRAISE + 1
    first = max(1, every[0] * 3 // 4)
    plain = every[0] + gap
    third = min(max(best[(len(best) * 3) // 4], plain + gap, first + 2 * gap), best[-1])
    second = min(max(best[len(best) // 2], first + gap, plain), third - gap)
    return first, max(second, first + 1), max(third, first + 2)


def stars(files):
    runs = {}
    for name in files:
        with open(name, encoding="utf-8") as f:
            for line in f:
                if line.startswith("{"):
                    r = json.loads(line)
                    runs.setdefault(r["level"], []).append(r)
    for number, results in sorted(runs.items()):
        wins = [r for r in results if r["result"] == "win"]
        best = [r["score"] for r in wins if r.get("chooser", "best") == "best"]
        if not best:
            print(f"level {number}: no win of the best chooser, stars left as they are")
            continue
        others = [r["score"] for r in wins if r.get("chooser", "best") != "best"]
        first, second, third = thresholds(best, others)
        set_values(number, [f"star1={first}", f"star2={second}", f"star3={third}"])
        print(f"level {number}: stars {first} {second} {third} from {len(best)} wins of the best chooser, {len(others)} others")


TABLE = os.path.join(ROOT, "content", "Server", "LevelData.json")
PLAIN_GOAL = ("SimpleChipGoal", "SimpleChip")


def goal_counts(number):
    """(type, count) of each goal of a level file: its "count" or first "target..." parameter, 0 without one."""
    counts = []
    for g in load(number).iter("goal"):
        value = 0
        for param in g.iter("param"):
            name = param.get("name", "")
            if name == "count" or name.startswith("target"):
                value = int(float(param.get("value", "0")))
                break
        counts.append((g.get("type"), value))
    return counts


def table_names(by_level):
    """The table's name for each goal type, from the rows whose goals line up with their files'; the plain chips
    keep theirs."""
    known = {PLAIN_GOAL[0]: PLAIN_GOAL[1]}
    for number, row in by_level.items():
        if not os.path.exists(path_of(number)):
            continue
        names = [row[f"goal{i}Sid"] for i in (1, 2, 3) if row[f"goal{i}Sid"]]
        goals = goal_counts(number)
        if len(goals) == len(names):
            for (kind, _), name in zip(goals, names):
                known.setdefault(kind, name)
    return known


def table():
    text = open(TABLE, encoding="utf-8").read()
    rows = json.loads(text)["data"]
    by_level = {row["level"]: row for row in rows}
    known = table_names(by_level)
    changed = 0
    for name in sorted(os.listdir(FOLDER)):
        if not name.endswith(".xml"):
            continue
        number = int(name[:-4])
        row = by_level.get(number)
        if row is None:
            sys.exit(f"level {number} has no row in {TABLE}")
        level = load(number)
        goals = goal_counts(number)
        names = [row[f"goal{i}Sid"] for i in (1, 2, 3) if row[f"goal{i}Sid"]]
        if len(goals) != len(names):
            # A goal was added or dropped: every column is named anew, or the server would check one goal's count
            # under another's name.
            names = [known.get(kind, "") for kind, _ in goals]
        if "" in names or len(goals) > 3:
            sys.exit(f"level {number}: goals {[kind for kind, _ in goals]} in the file, {names} in the table")
        wanted = {"move": int(level.get("moves")), "difficult": int(level.get("difficult", "0"))}
        for i in range(3):
            wanted[f"goal{i + 1}Sid"] = names[i] if i < len(names) else ""
            wanted[f"goal{i + 1}Cnt"] = goals[i][1] if i < len(goals) else 0
        if any(row[k] != v for k, v in wanted.items()):
            old = json.dumps(row)
            row.update(wanted)
            # One row a line, as the file is kept: replace this row's line only.
            text = text.replace(old, json.dumps(row), 1)
            changed += 1
    open(TABLE, "w", encoding="utf-8", newline="\n").write(text)
    print(f"{changed} rows changed")
    boards()


BOARDS = os.path.join(ROOT, "content", "Server", "LevelBoards.json")


def boards():
    """The server's file of each level's board cells (its slots) and chip colours, one level a line."""
    numbers = sorted(int(name[:-4]) for name in os.listdir(FOLDER) if name.endswith(".xml"))
    lines = [json.dumps({"level": n, "cells": len(level.findall("./slots/slot")), "colors": int(level.get("color"))})
             for n, level in ((n, load(n)) for n in numbers)]
    text = '{"version": "1", "levels": [\n  ' + ",\n  ".join(lines) + "\n]}\n"
    open(BOARDS, "w", encoding="utf-8", newline="\n").write(text)
    print(f"{len(lines)} boards written")


# The columns of the level table that belong to a level's file; the others (rewards) belong to its place on the road.
FILE_COLUMNS = ("move", "difficult", "goal1Sid", "goal1Cnt", "goal2Sid", "goal2Cnt", "goal3Sid", "goal3Cnt")


def order(map_path):
    renumbering = json.load(open(map_path, encoding="utf-8"))
    road = {int(k): int(v) for k, v in renumbering["road"].items()}
    keep = set(renumbering.get("keep", []))
    numbers = sorted(int(name[:-4]) for name in os.listdir(FOLDER) if name.endswith(".xml"))
    if sorted(road) != numbers or sorted(road.values()) != numbers:
        sys.exit("the map must name every shipped level once on each side")
    texts = {old: open(path_of(old), encoding="utf-8").read() for old in numbers}
    for new, old in road.items():
        text = re.sub(r'(<level [^>]*?\bnumber=")\d+(")', lambda m: m.group(1) + str(new) + m.group(2), texts[old], count=1)
        text = re.sub(r'(<level [^>]*?\bpath="Levels/)\d+(")', lambda m: m.group(1) + f"{new:03}" + m.group(2), text, count=1)
        with open(path_of(new), "w", encoding="utf-8", newline="\n") as out:
            out.write(text)
    text = open(TABLE, encoding="utf-8").read()
    rows = {row["level"]: row for row in json.loads(text)["data"]}
    before = {n: dict(r) for n, r in rows.items()}
    for new, old in road.items():
        row = rows[new]
        old_line = json.dumps(row)
        for column in FILE_COLUMNS:
            row[column] = before[old][column]
        if new not in keep:
            row["tutorial"] = before[old]["tutorial"] if old not in keep else 0
        text = text.replace(old_line, json.dumps(row), 1)
    open(TABLE, "w", encoding="utf-8", newline="\n").write(text)
    print(f"{len(road)} levels renumbered")
    table()


def main(args):
    if len(args) >= 2 and args[0] == "show":
        for n in args[1:]:
            show(int(n))
    elif len(args) >= 3 and args[0] == "set":
        set_values(int(args[1]), args[2:])
    elif len(args) >= 2 and args[0] == "stars":
        stars(args[1:])
    elif len(args) == 2 and args[0] == "order":
        order(args[1])
    elif args == ["table"]:
        table()
    else:
        sys.exit(__doc__)


if __name__ == "__main__":
    main(sys.argv[1:])
