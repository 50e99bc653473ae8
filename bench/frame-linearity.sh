#!/bin/bash
# How the engine loop scales: FrameBench's frame at 1,000, 10,000 and 100,000 objects (BenchmarkDotNet, short job),
# each as time per object, and the per-object time at 100,000 over that at 1,000 (1.0 is linear).
# Usage: bench/frame-linearity.sh [job]   (default: short)
set -e
cd "$(dirname "$0")/.."
job=${1:-short}
out=$(dotnet run --project bench/Keldor.Bench -c Release -- --filter '*FrameBench*' --job "$job" 2>&1)
echo "$out" | grep -E '^\| *StepFrame' | awk -F'|' '
  function us(s,   v, u) { gsub(/,/, "", s); split(s, p, " "); v = p[1]; u = p[2];
    return u == "ns" ? v / 1000 : u == "ms" ? v * 1000 : u == "s" ? v * 1e6 : v }
  {n = $3 + 0; t = us($4); per[n] = t * 1000 / n; printf "  %7d objects: %10.1f us/frame, %5.2f ns/object\n", n, t, per[n]}
  END {if (!(1000 in per) || !(100000 in per)) {print "no results"; exit 1}
       printf "per object at 100,000 over 1,000: %.2f x\n", per[100000] / per[1000]}'
