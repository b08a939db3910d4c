#!/usr/bin/env python3
"""Summarises a folder of `simulate --json` results (MAP.SEED.json) as a win table per map."""
import json, math, os, statistics, sys
from collections import Counter


def binomial_p(k, n):
    """Two-sided exact binomial p-value of k successes in n against a fair coin."""
    if n == 0:
        return 1.0
    probs = [math.comb(n, i) / 2 ** n for i in range(n + 1)]
    return min(1.0, sum(p for p in probs if p <= probs[k] * (1 + 1e-9)))


def main():
    folder, maps = sys.argv[1], sys.argv[2:]
    print(f"{'map':24} {'Ally':>4} {'Axis':>4} {'und':>3} {'Ally%':>6} {'p':>7} {'median s':>8}  victory types")
    for m in maps:
        results = []
        for name in os.listdir(folder):
            if name.startswith(m + ".") and name.endswith(".json"):
                try:
                    with open(os.path.join(folder, name)) as f:
                        results.append(json.load(f))
                except (OSError, ValueError):
                    pass
        decided = [r for r in results if r.get("decided")]
        ally = sum(1 for r in decided if r["winner"] == "Ally")
        axis = len(decided) - ally
        types = Counter(f"{r['winner'][:2]}:{r['victoryType']}" for r in decided)
        median = statistics.median(r["gameSeconds"] for r in results) if results else 0
        pct = 100 * ally / len(decided) if decided else 0
        p = binomial_p(ally, len(decided))
        kinds = " ".join(f"{k}={v}" for k, v in sorted(types.items()))
        print(f"{m:24} {ally:4} {axis:4} {len(results) - len(decided):3} {pct:6.1f} {p:7.4f} {median:8.0f}  {kinds}")


if __name__ == "__main__":
    main()
