#!/bin/bash
# Frame time and draw calls of fishing points in the window under Xvfb's software renderer.
# Usage: bench/point-fps.sh [point|all] [frames] [runs] [WxH]
#   (defaults: boat_sp, the heaviest point; 150 frames; 3 runs; 1280x720; "all" measures every point once per run)
# Each run opens the point directly and reports the renderer's own timing (KELDOR_RENDER_STATS) every [frames]
# frames; the run lasts as many whole reports as cover the stage's come-up (at least 120 frames) plus one, and only
# that last report counts. "render" waits for the GPU, so it is what a frame costs to draw; "interval" is start to
# start, never under the 33.3 ms of the 30 fps pacing; "processor" is the process's CPU time per frame, the
# rasteriser's threads included (steadier than the clock on a shared machine). Prints each run and the median (by
# render time) per point; with "all", the slowest point last. LP_NUM_THREADS=1 makes the software renderer one
# thread, render time = work. KELDOR_RENDER_STATS_DETAIL=1 adds a line per drawing (slower); KELDOR_RENDER_SKIP=a,b
# leaves objects out. "scale" is the resolution scale the 3D view settled at (KELDOR_RESOLUTION_SCALE=1 holds it at
# the window's size, for comparison). "main thread" is the frame loop's own processor time per frame: the game's step
# and the drawing calls, with the rasteriser's per-vertex and per-drawing work, which no other thread shares.
set -e
cd "$(dirname "$0")/.."
point=${1:-boat_sp}
frames=${2:-150}
runs=${3:-3}
size=${4:-1280x720}
warm=120
# the renderer's first frame uploads and is left out of its reports, so a run of whole reports is one frame longer
total=$(( ((warm + frames - 1) / frames + 1) * frames + 1 ))
if ! built=$(dotnet build src/Keldor.Desktop -c Release -v q -nologo 2>&1); then
  echo "$built" | grep -E "error" | sort -u | head -20
  exit 1
fi
if [ -n "$KELDOR_BUILD_DIR" ]; then
  game="$KELDOR_BUILD_DIR/bin/Keldor.Desktop/Release/net10.0/Keldor.Desktop.dll"
else
  game="src/Keldor.Desktop/bin/Release/net10.0/Keldor.Desktop.dll"
fi
if [ "$point" = all ]; then
  points=$(ls assets/Data/Points | sed -nE 's/^((boat_|[a-z]+_point_)[a-z0-9_]*)\.json$/\1/p')
else
  points=$point
fi
# KELDOR_BENCH_BEFORE=DIR (a folder holding another build's Keldor.Desktop.dll): that build runs after each point too
before=""
[ -n "$KELDOR_BENCH_BEFORE" ] && before="$KELDOR_BENCH_BEFORE/Keldor.Desktop.dll"
inner=$(mktemp /tmp/keldor-point-fps-XXXXXX.sh)
trap 'rm -f "$inner"' EXIT
cat > "$inner" <<INNER
#!/bin/bash
for i in \$(seq $runs); do
  for p in $(echo $points); do
    line=\$(KELDOR_RENDER_STATS=$frames dotnet "$game" --scene "Stage:\$p" --window $size --frames $total 2>/dev/null \
      | grep 'render stats' | tail -1)
    echo "\$p \$line"
    if [ -n "$before" ]; then
      line=\$(KELDOR_RENDER_STATS=$frames dotnet "$before" --scene "Stage:\$p" --window $size --frames $total 2>/dev/null \
        | grep 'render stats' | tail -1)
      echo "\$p(before) \$line"
    fi
  done
done
INNER
chmod +x "$inner"
lines=$(xvfb-run -a -s "-screen 0 ${size}x24" "$inner")
echo "$lines" | sed 's/render stats: //' | sed 's/^/  /'
echo "$lines" | perl -ne 'print "$1 $2 $3 $4 $5 $6 $8 $10\n" if /^([^ ]+) .*render ([0-9.]+) ms.*interval ([0-9.]+) ms, cpu ([0-9.]+) ms.*draw calls ([0-9.]+), triangles ([0-9]+)(, scale ([0-9.]+))?(, main thread ([0-9.]+))?/' \
  | sort -k1,1 -k2,2n | awk -v size=$size '
    {n[$1]++; k=$1 SUBSEP n[$1]; r[k]=$2; i[k]=$3; u[k]=$4; c[k]=$5; t[k]=$6; sc[k]=($7 == "" ? "1" : $7); mt[k]=$8; if (!($1 in seen)) {seen[$1]=1; order[++np]=$1}}
    END {if (np == 0) {print "no timing: did the point load?"; exit 1}
         for (j = 1; j <= np; j++) {p=order[j]; m=p SUBSEP int((n[p]+1)/2)
           printf "%s %s: median render %.1f ms/frame (%.0f fps), interval %.1f ms, processor %.0f ms/frame, %s draw calls, %s triangles, scale %s%s\n", p, size, r[m], 1000/r[m], i[m], u[m], c[m], t[m], sc[m], (mt[m] == "" ? "" : ", main thread " mt[m] " ms/frame")}}' \
  | sort -t' ' -k5,5n
