"""Prints a Stryker mutate entry limited to the lines from the first match of START to the end of the block
that holds the first match of END after it (by brace count): Stryker spans count characters, not lines."""
import re
import sys

path, start, end = sys.argv[1], sys.argv[2], sys.argv[3]
text = open(path, encoding="utf-8").read()
lines = text.split("\n")
a = next(i for i, l in enumerate(lines) if re.search(start, l))
b = next(i for i in range(a, len(lines)) if re.search(end, lines[i]))
depth, seen = 0, False
while True:
    depth += lines[b].count("{") - lines[b].count("}")
    seen |= "{" in lines[b]
    if seen and depth <= 0:
        break
    b += 1
first = sum(len(l) + 1 for l in lines[:a])
last = sum(len(l) + 1 for l in lines[: b + 1]) - 1
print(f"**/{path.split('/src/')[-1].split('/', 1)[1]}{{{first}..{last}}}")
