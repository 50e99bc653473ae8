#!/bin/bash
# Launch time (start to first frame and quit) against a minimal window, and idle CPU at the title (10 s at 30 fps)
# against a fair baseline (the same window drawing one full-window texture and 20 labels each frame), with the same
# flags and package, all under one Xvfb. Usage: bench/launch-and-idle.sh [runs] [launch|idle]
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
pair() { # label, frames, wall|cpu, baseline mode: the two in turns; median wall, mean CPU, and the game's over the baseline's
  local label=\$1 frames=\$2 by=\$3 mode=\$4 bw=() bc=() gw=() gc=() r
  for i in \$(seq $runs); do
    r=\$(once dotnet $base \$frames \$mode); bw+=(\${r% *}); bc+=(\${r#* })
    r=\$(once dotnet $game --frames \$frames); gw+=(\${r% *}); gc+=(\${r#* })
  done
  local b=\$(median "\${bw[@]}") g=\$(median "\${gw[@]}") bcpu=\$(mean "\${bc[@]}") gcpu=\$(mean "\${gc[@]}")
  printf "%-28s wall %s s   cpu %s %%\n" "\$label: baseline" "\$b" "\$bcpu"
  printf "%-28s wall %s s   cpu %s %%\n" "\$label: game title" "\$g" "\$gcpu"
  if [ "\$by" = wall ]; then
    printf "%-28s %s x the baseline's wall (runs: baseline %s; game %s)\n" "\$label: ratio" "\$(awk -v g=\$g -v b=\$b 'BEGIN {printf "%.2f", g/b}')" "\${bw[*]}" "\${gw[*]}"
  else
    printf "%-28s %s x the baseline's CPU\n" "\$label: ratio" "\$(awk -v g=\$gcpu -v b=\$bcpu 'BEGIN {printf "%.2f", g/b}')"
  fi
}
[ "$only" != idle ] && pair launch 1 wall minimal
[ "$only" = launch ] && exit 0
pair "idle 300 frames" 300 cpu fair
INNER
chmod +x "$inner"
xvfb-run -a -s "-screen 0 1280x720x24" "$inner"
