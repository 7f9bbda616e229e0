#!/usr/bin/env python3
"""Summarises --frame-stats CSV files: the empty frame's percentiles and, for each game run,
p95 and p99 frame times as ratios of the empty frame's p95, per-frame allocation in flight,
draw calls and triangles.
Usage: frame-ratios.py EMPTY.csv NAME=GAME.csv [NAME=GAME.csv ...]"""
import csv
import sys

SKIP = 30  # start-up frames: fonts, first uploads


def rows(path):
    with open(path, newline="") as f:
        return list(csv.DictReader(f))[SKIP:]


def pct(values, q):
    s = sorted(values)
    return s[min(len(s) - 1, max(0, int(q * (len(s) - 1))))] if s else float("nan")


def main(argv):
    if len(argv) < 3:
        print(__doc__)
        return 2
    empty = [float(r["frame_ms"]) for r in rows(argv[1])]
    floor = pct(empty, 0.95)
    quiet = pct(empty, 0.5)
    print(f"frames: empty frame over {len(empty)} frames: p50 {quiet:.3f} ms, p95 {floor:.3f} ms, p99 {pct(empty, 0.99):.3f} ms")
    # On a busy machine the empty frame's p95 swells far more than its p50; the p50 ratios show it.
    if floor > 2.0 * quiet:
        print(f"frames: the empty frame's p95 is {floor / quiet:.1f}x its p50: the machine was busy, compare with the p50 ratios too")
    for arg in argv[2:]:
        name, path = arg.split("=", 1)
        r = rows(path)
        ms = [float(x["frame_ms"]) for x in r]
        flight = [x for x in r if x["in_flight"] == "1"]
        fms = [float(x["frame_ms"]) for x in flight]
        work = [float(x["work_ms"]) for x in r]
        alloc = [int(x["alloc_bytes"]) for x in flight]
        calls = [int(x["draw_calls"]) for x in flight]
        tris = [int(x["triangles"]) for x in flight]
        p95, p99 = pct(ms, 0.95), pct(ms, 0.99)
        print(f"frames: {name}: {len(ms)} frames, p50 {pct(ms, 0.5):.2f} ms, p95 {p95:.2f} ms = {p95 / floor:.2f}x, "
              f"p99 {p99:.2f} ms = {p99 / floor:.2f}x the empty p95 (p95 {p95 / quiet:.1f}x, p99 {p99 / quiet:.1f}x its p50); work p95 {pct(work, 0.95):.2f} ms")
        if flight:
            print(f"frames: {name} in flight: {len(flight)} frames, p95 {pct(fms, 0.95):.2f} ms = {pct(fms, 0.95) / floor:.2f}x, "
                  f"allocated max {max(alloc)} B, mean {sum(alloc) / len(alloc):.1f} B a frame, "
                  f"frames allocating {sum(1 for a in alloc if a > 0)}, draw calls p50 {pct(calls, 0.5):.0f}, triangles p50 {pct(tris, 0.5):.0f} max {max(tris)}")
            # Where the frame's work went before the hand-over (older files have no such columns).
            if "scene_ms" in flight[0]:
                parts = ", ".join(f"{col[:-3]} p50 {pct([float(x[col]) for x in flight], 0.5):.2f} p95 {pct([float(x[col]) for x in flight], 0.95):.2f} ms"
                                  for col in ("game_ms", "scene_ms", "ui_ms"))
                print(f"frames: {name} in flight, work by part: {parts}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
