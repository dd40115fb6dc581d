#!/usr/bin/env python3
"""Difficulty curve of the shipped levels: the autopilot plays every level over a number of seeds with the random and
the best chooser, in parallel headless processes, and prints one row per level (random win rate, best win rate, and
the best chooser's mean stars and moves); --check fails when a level is not won in most seeds. Build first: dotnet build Hotel.sln -c Release."""
import argparse
import json
import os
import subprocess
import sys
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "Desktop.dll")
# The machine is shared: never more game processes at once than this.
MAX_JOBS = 4


def play(level, chooser, seed, runs):
    command = ["dotnet", GAME, "--headless", "--autoplay", "--level", str(level), "--seed", str(seed),
               "--runs", str(runs), "--chooser", chooser]
    done = subprocess.run(command, capture_output=True, text=True)
    lines = [json.loads(line) for line in done.stdout.splitlines() if line.startswith("{")]
    if len(lines) != runs:
        sys.stderr.write(f"level {level} {chooser}: {len(lines)} of {runs} runs reported (exit {done.returncode})\n"
                         + done.stderr[-2000:])
    return level, chooser, lines


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--seeds", type=int, default=20, help="seeds per level and chooser (default 20)")
    parser.add_argument("--seed", type=int, default=1, help="first seed (default 1)")
    parser.add_argument("--jobs", type=int, default=MAX_JOBS, help=f"parallel processes (at most {MAX_JOBS})")
    parser.add_argument("--levels", default="all", help="'all' or a range such as 30-45")
    parser.add_argument("--choosers", default="random,best", help="comma-separated choosers (default random,best)")
    parser.add_argument("--json", action="store_true", help="print the rows as JSON lines instead of a table")
    parser.add_argument("--check", action="store_true",
                        help="exit 1 naming each level the last chooser wins in no more than half of its seeds")
    parser.add_argument("--save", help="also write every run's JSON line to this file (for tools/levels.py stars)")
    args = parser.parse_args()

    count = len([n for n in os.listdir(os.path.join(ROOT, "content", "Levels")) if n.endswith(".xml")])
    if args.levels == "all":
        levels = list(range(1, count + 1))
    else:
        first, _, last = args.levels.partition("-")
        levels = list(range(int(first), int(last or first) + 1))
    choosers = args.choosers.split(",")

    jobs = [(level, chooser) for level in levels for chooser in choosers]
    results = {}
    with ThreadPoolExecutor(max_workers=max(1, min(args.jobs, MAX_JOBS))) as pool:
        for level, chooser, lines in pool.map(lambda j: play(j[0], j[1], args.seed, args.seeds), jobs):
            results[(level, chooser)] = lines

    if args.save:
        with open(args.save, "w", encoding="utf-8") as out:
            for (_, chooser), lines in results.items():
                out.writelines(json.dumps({**r, "chooser": chooser}) + "\n" for r in lines)

    def rate(lines):
        return sum(1 for r in lines if r["result"] == "win") / max(len(lines), 1)

    if not args.json:
        header = "level " + " ".join(f"{c:>7}" for c in choosers) + "  stuck  stars  moves"
        print(header)
    for level in levels:
        rates = {c: rate(results[(level, c)]) for c in choosers}
        every = [r for c in choosers for r in results[(level, c)]]
        stuck = sum(1 for r in every if r["result"] != "win" and r["result"] != "lose")
        main_lines = results[(level, choosers[-1])]
        wins = [r for r in main_lines if r["result"] == "win"]
        stars = sum(r["stars"] for r in wins) / max(len(wins), 1)
        moves = sum(r["moves"] for r in wins) / max(len(wins), 1)
        if args.json:
            print(json.dumps({"level": level, **{c: rates[c] for c in choosers}, "stuck": stuck, "stars": stars, "moves": moves}))
        else:
            print(f"{level:5} " + " ".join(f"{rates[c]:7.0%}" for c in choosers) + f"  {stuck:5}  {stars:5.2f}  {moves:5.1f}")
    if args.check:
        hard = [level for level in levels if rate(results[(level, choosers[-1])]) <= 0.5]
        if hard:
            sys.exit(f"the {choosers[-1]} chooser wins no more than half of the seeds of levels {hard}")


if __name__ == "__main__":
    main()
