#!/bin/bash
# Launch time (start to first frame and quit) against a minimal window, and idle CPU at the title (10 s at 30 fps)
# against a fair baseline (the same window drawing one full-window texture and 20 labels each frame), and at the main
# menu likewise, with the same flags and package, all under one Xvfb. Usage: bench/launch-and-idle.sh [runs] [launch|idle]
# KELDOR_BENCH_BEFORE=DIR (a folder holding another build's Keldor.Desktop.dll) measures that build in the same turns,
# for a before-and-after from one run.
# ("launch" skips the idle runs, "idle" the launch runs). The two programs take turns run by run, so a machine whose load drifts weighs on
# both alike; compare the ratio, not the seconds. KELDOR_LAUNCH_LOG=1 dotnet <game> --frames 1 prints where the launch
# time goes.
set -e
cd "$(dirname "$0")/.."
runs=${1:-5}
only=${2:-}
dotnet build src/Keldor.Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/Keldor.WindowBaseline -c Release -v q -nologo >/dev/null
if [ -n "$KELDOR_BUILD_DIR" ]; then
  game="$KELDOR_BUILD_DIR/bin/Keldor.Desktop/Release/net10.0/Keldor.Desktop.dll"
  base="$KELDOR_BUILD_DIR/bin/Keldor.WindowBaseline/Release/net10.0/Keldor.WindowBaseline.dll"
else
  game="src/Keldor.Desktop/bin/Release/net10.0/Keldor.Desktop.dll"
  base="bench/Keldor.WindowBaseline/bin/Release/net10.0/Keldor.WindowBaseline.dll"
fi
before=""
[ -n "$KELDOR_BENCH_BEFORE" ] && before="$KELDOR_BENCH_BEFORE/Keldor.Desktop.dll"
inner=$(mktemp /tmp/keldor-bench-XXXXXX.sh)
trap 'rm -f "$inner" "$inner.time"' EXIT
cat > "$inner" <<INNER
#!/bin/bash
once() { # wall seconds and CPU % of one run
  /usr/bin/time -f "%e %P" -o "$inner.time" "\$@" >/dev/null 2>&1 || true
  tail -1 "$inner.time" | tr -d %
}
median() { printf '%s\n' "\$@" | sort -n | sed -n "\$(( (\$# + 1) / 2 ))p"; }
mean() { printf '%s\n' "\$@" | awk '{s+=\$1} END {printf "%.0f", s/NR}'; }
pair() { # label, frames, wall|cpu, baseline mode, game options: the programs in turns; median wall, mean CPU, and each game's over the baseline's
  local label=\$1 frames=\$2 by=\$3 mode=\$4 opts=\$5 bw=() bc=() gw=() gc=() ow=() oc=() r
  for i in \$(seq $runs); do
    r=\$(once dotnet $base \$frames \$mode); bw+=(\${r% *}); bc+=(\${r#* })
    r=\$(once dotnet $game --frames \$frames \$opts); gw+=(\${r% *}); gc+=(\${r#* })
    if [ -n "$before" ]; then r=\$(once dotnet $before --frames \$frames \$opts); ow+=(\${r% *}); oc+=(\${r#* }); fi
  done
  local b=\$(median "\${bw[@]}") bcpu=\$(mean "\${bc[@]}")
  printf "%-32s wall %s s   cpu %s %%\n" "\$label: baseline" "\$b" "\$bcpu"
  show "\$label" game "\$by" "\$b" "\$bcpu" "\${gw[*]}" "\${gc[*]}"
  [ -n "$before" ] && show "\$label" before "\$by" "\$b" "\$bcpu" "\${ow[*]}" "\${oc[*]}"
  return 0
}
show() { # label, which, wall|cpu, baseline wall, baseline CPU, walls, CPUs
  local g=\$(median \$6) gcpu=\$(mean \$7)
  printf "%-32s wall %s s   cpu %s %%\n" "\$1: \$2" "\$g" "\$gcpu"
  if [ "\$3" = wall ]; then
    printf "%-32s %s x the baseline's wall (runs: %s)\n" "\$1: \$2 ratio" "\$(awk -v g=\$g -v b=\$4 'BEGIN {printf "%.2f", g/b}')" "\$6"
  else
    printf "%-32s %s x the baseline's CPU\n" "\$1: \$2 ratio" "\$(awk -v g=\$gcpu -v b=\$5 'BEGIN {printf "%.2f", g/b}')"
  fi
}
[ "$only" != idle ] && pair launch 1 wall minimal ""
[ "$only" = launch ] && exit 0
pair "idle title 300 frames" 300 cpu fair ""
pair "idle main menu 300 frames" 300 cpu fair "--scene MainMenu"
INNER
chmod +x "$inner"
xvfb-run -a -s "-screen 0 1280x720x24" "$inner"
