#!/usr/bin/env python3
"""Soak: the autoplay wins many levels headless, and the run must stay clean and flat.

Runs the built program with --autoplay --headless --autoplay-levels N on a fresh data directory
(N is 50, or 500 with MOSSBELL_LONG=1) and checks its log: exit code 0, no error or exception
line, N levels won, the same number of live scene objects at every main menu, and managed memory
at every main menu in the second half of the run no more than 10 % above the most it was from the
tenth level to the middle (a leak keeps growing; the last level's map is kept, so memory also
follows the size of the maps, which grow from world to world).

    python3 .ci/soak.py path/to/Mossbell
"""
import os
import re
import subprocess
import sys
import tempfile
import time

VISIT = re.compile(r"Autoplay at the main menu: (\d+) levels won, (\d+) live objects, (\d+) bytes managed")
SUMMARY = re.compile(r"Autoplay: (\d+) levels won")


def main(program):
    levels = 500 if os.environ.get("MOSSBELL_LONG") == "1" else 50
    with tempfile.TemporaryDirectory(prefix="mossbell-soak-") as data:
        started = time.monotonic()
        run = subprocess.run(
            [program, "--autoplay", "--headless", "--autoplay-levels", str(levels), "--data-dir", data],
            capture_output=True, text=True)
        seconds = time.monotonic() - started
    lines = (run.stdout + run.stderr).splitlines()
    problems = []
    if run.returncode != 0:
        problems.append(f"exit code {run.returncode}")
    problems += [f"log: {line}" for line in lines
                 if line.startswith("[error]") or "Exception" in line or "Unhandled" in line]

    summary = next((SUMMARY.search(line) for line in reversed(lines) if SUMMARY.search(line)), None)
    if summary is None or int(summary.group(1)) != levels:
        problems.append(f"wanted {levels} levels won, the summary says: {summary.group(0) if summary else 'nothing'}")

    visits = [tuple(int(g) for g in VISIT.search(line).groups()) for line in lines if VISIT.search(line)]
    live = sorted({objects for _, objects, _ in visits})
    if len(live) != 1:
        problems.append(f"live objects at the main menu vary: {live}")
    # The program keeps the last level's map, so memory at a visit follows that map's size, and the
    # later worlds have larger maps. The baseline is the highest visit from the tenth level to the
    # middle of the run, which has seen maps of several worlds; a leak keeps growing past it.
    middle = levels // 2
    early = [memory for won, _, memory in visits if 10 <= won <= middle]
    baseline = max(early) if early else None
    if baseline is None:
        problems.append(f"no main menu visit between the tenth level and the {middle}th")
    else:
        for won, _, memory in visits:
            if won > middle and memory > baseline * 1.1:
                problems.append(f"managed memory {memory} after {won} levels is more than 10 % above {baseline}, the most from level 10 to {middle}")
    print(f"Soak: {levels} levels in {seconds:.1f} s, {len(visits)} main menu visits, "
          f"live objects {live}, memory at most {baseline} bytes from level 10 to {middle}, "
          f"at most {max((m for w, _, m in visits if w > middle), default=None)} after")
    if lines:
        print(lines[-1])
    for problem in problems:
        print("Soak problem: " + problem, file=sys.stderr)
    return 1 if problems else 0


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    sys.exit(main(sys.argv[1]))
