#!/bin/bash
# Frame time and draw calls of a fishing point in the window under Xvfb's software renderer at 1280x720.
# Usage: bench/point-fps.sh [point] [frames] [runs]   (defaults: boat_sp, the heaviest point; 150 frames; 3 runs)
# Each run opens the point directly, lets the stage come up (120 frames), then averages the next [frames] frames
# from the renderer's own timing (KELDOR_RENDER_STATS): "render" waits for the GPU, so it is what a frame costs to
# draw; "interval" is start to start, never under the 33.3 ms of the 30 fps pacing; "processor" is the process's CPU
# time per frame, the rasteriser's threads included (steadier than the clock on a shared machine). Prints each run
# and the median (by render time). LP_NUM_THREADS=1 makes the software renderer one thread, render time = work.
# KELDOR_RENDER_STATS_DETAIL=1 adds a line per drawing (slower); KELDOR_RENDER_SKIP=a,b leaves objects out.
set -e
cd "$(dirname "$0")/.."
point=${1:-boat_sp}
frames=${2:-150}
runs=${3:-3}
warm=120
if ! built=$(dotnet build src/Keldor.Desktop -c Release -v q -nologo 2>&1); then
  echo "$built" | grep -E "error" | sort -u | head -20
  exit 1
fi
if [ -n "$KELDOR_BUILD_DIR" ]; then
  game="$KELDOR_BUILD_DIR/bin/Keldor.Desktop/Release/net10.0/Keldor.Desktop.dll"
else
  game="src/Keldor.Desktop/bin/Release/net10.0/Keldor.Desktop.dll"
fi
inner=$(mktemp /tmp/keldor-point-fps-XXXXXX.sh)
trap 'rm -f "$inner"' EXIT
cat > "$inner" <<INNER
#!/bin/bash
for i in \$(seq $runs); do
  KELDOR_RENDER_STATS=$frames dotnet "$game" --scene "Stage:$point" --frames $((warm + frames)) 2>/dev/null \
    | grep 'render stats' | tail -1
done
INNER
chmod +x "$inner"
lines=$(xvfb-run -a -s "-screen 0 1280x720x24" "$inner")
echo "$lines" | sed 's/^render stats: /  /'
echo "$lines" | sed -E 's/.*render ([0-9.]+) ms.*interval ([0-9.]+) ms, cpu ([0-9.]+) ms.*draw calls ([0-9.]+), triangles ([0-9]+).*/\1 \2 \3 \4 \5/' \
  | sort -n | awk -v p="$point" '{r[NR]=$1; i[NR]=$2; u[NR]=$3; c[NR]=$4; t[NR]=$5}
    END {m=int((NR+1)/2); if (NR == 0) {print "no timing: did the point load?"; exit 1}
         printf "%s: median render %.1f ms/frame (%.0f fps), interval %.1f ms, processor %.0f ms/frame, %s draw calls, %s triangles\n", p, r[m], 1000/r[m], i[m], u[m], c[m], t[m]}'
