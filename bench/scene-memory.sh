#!/bin/bash
# Memory across scenes: eleven round trips main menu -> fishing point (sp_point_00) -> main menu in the window
# under Xvfb (bench/scene-memory.script), from a fresh save. Prints the process's resident size and the managed heap
# (after a full collection) at each return to the menu, and what the last ten trips added to the first's.
# Usage: bench/scene-memory.sh
set -e
cd "$(dirname "$0")/.."
if ! built=$(dotnet build src/Keldor.Desktop -c Release -v q -nologo 2>&1); then
  echo "$built" | grep -E "error" | sort -u | head -20
  exit 1
fi
if [ -n "$KELDOR_BUILD_DIR" ]; then
  game="$KELDOR_BUILD_DIR/bin/Keldor.Desktop/Release/net10.0/Keldor.Desktop.dll"
else
  game="src/Keldor.Desktop/bin/Release/net10.0/Keldor.Desktop.dll"
fi
# KELDOR_BENCH_GAME=DIR runs the build in that folder instead (another build, measured beside this one's run)
[ -n "$KELDOR_BENCH_GAME" ] && game="$KELDOR_BENCH_GAME/Keldor.Desktop.dll"
home=$(mktemp -d)
shots=$(mktemp -d)
trap 'rm -rf "$home" "$shots"' EXIT
out=$(HOME="$home" XDG_CONFIG_HOME="$home/.config" XDG_DATA_HOME="$home/.local/share" \
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene MainMenu --script bench/scene-memory.script --shots "$shots" 2>&1 || true)
echo "$out" | grep -E '^memory |script failed' | sed 's/^/  /'
echo "$out" | grep -E '^memory menu:' | awk '
  {gsub(/,/, ""); r[NR]=$4; m[NR]=$7}
  END {if (NR < 3) {print "the trips did not finish"; exit 1}
       # r[1] is before the first trip, r[2] after it, r[NR] after the last
       printf "after the first trip %.1f MiB resident (managed %.1f); %d more trips added %.1f MiB resident, %.1f MiB managed\n", r[2], m[2], NR - 2, r[NR] - r[2], m[NR] - m[2]}'
