#!/bin/bash
# Launch time (start to first frame and quit) and idle CPU at the title (10 s at 30 fps), against a minimal window
# with the same flags and package, all under one Xvfb. Usage: bench/launch-and-idle.sh [runs] [launch]
# ("launch" skips the idle runs). KELDOR_LAUNCH_LOG=1 dotnet <game> --frames 1 prints where the launch time goes.
set -e
cd "$(dirname "$0")/.."
runs=${1:-5}
only=${2:-}
out=${KELDOR_BUILD_DIR:-.}/bin
dotnet build src/Keldor.Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/Keldor.WindowBaseline -c Release -v q -nologo >/dev/null
if [ -n "$KELDOR_BUILD_DIR" ]; then
  game="$KELDOR_BUILD_DIR/bin/Keldor.Desktop/Release/net10.0/Keldor.Desktop.dll"
  base="$KELDOR_BUILD_DIR/bin/Keldor.WindowBaseline/Release/net10.0/Keldor.WindowBaseline.dll"
else
  game="src/Keldor.Desktop/bin/Release/net10.0/Keldor.Desktop.dll"
  base="bench/Keldor.WindowBaseline/bin/Release/net10.0/Keldor.WindowBaseline.dll"
fi
cat > /tmp/keldor-bench-inner-$$.sh <<INNER
#!/bin/bash
measure() { # label, command...: median wall seconds and mean CPU % over the runs
  local label=\$1; shift
  local walls=() cpus=()
  for i in \$(seq $runs); do
    /usr/bin/time -f "%e %P" -o /tmp/keldor-bench-time "\$@" >/dev/null 2>&1 || true
    local r=\$(tail -1 /tmp/keldor-bench-time)
    walls+=(\${r% *}); cpus+=(\${r#* })
  done
  printf "%-28s wall %s s   cpu %s\n" "\$label" "\$(printf '%s\n' "\${walls[@]}" | sort -n | sed -n "\$(( ($runs + 1) / 2 ))p")" "\$(printf '%s\n' "\${cpus[@]}" | tr -d % | awk '{s+=\$1} END {printf "%.0f %%", s/NR}')"
}
measure "launch: baseline"   dotnet $base 1
measure "launch: game title" dotnet $game --frames 1
[ "$only" = launch ] && exit 0
measure "idle 300 frames: baseline" dotnet $base 300
measure "idle 300 frames: game title" dotnet $game --frames 300
INNER
chmod +x /tmp/keldor-bench-inner-$$.sh
xvfb-run -a -s "-screen 0 1280x720x24" /tmp/keldor-bench-inner-$$.sh
