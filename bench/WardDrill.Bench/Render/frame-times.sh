#!/usr/bin/env bash
# Frame times of a scene in the window under the virtual display (software rasteriser on a machine without a graphics
# card): median and 99th percentile per run with the machine's load as the run ended, then the median of each over
# the runs.
#
#   bench/WardDrill.Bench/Render/frame-times.sh [RUNS] [VIEW] [SECONDS] [FROM] [SCENE] [MARKER]
#
# RUNS (default 3) windows of SECONDS (default 20) of game time in SCENE (default 3Chap_Fire) at progress marker
# MARKER (default 4, the fire already burning), looking from VIEW (default Camera03, the ward-room fire;
# NomalFireStart for the corridor; "x,y,z>x,y,z" for an eye and a point it looks at; "" for the learner's own view);
# frames count from FROM seconds on (default 1; 30 with SECONDS 40 catches the fire at its largest, spread to the
# next bed). The disaster chapter's escape: 3 "" 20 2 16Chap_Disaster 10. Set WARDDRILL_EXE to time
# another build; extra --set options go in WARDDRILL_SETS (e.g. "--set TargetFps=0" to draw uncapped, "--set
# RenderScale=1" to draw the world at the window's full size instead of the size the frame time allows).
set -euo pipefail
# shellcheck source=rounds.sh
source "$(dirname "$0")/rounds.sh"
runs=${1:-3}
view=${2-Camera03}
seconds=${3:-20}
from=${4:-1}
scene=${5:-3Chap_Fire}
marker=${6:-4}
root=$(cd "$(dirname "$0")/../../.." && pwd)
# shellcheck source=../program.sh
source "$root/bench/WardDrill.Bench/program.sh"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
medians=()
p99s=()
for ((i = 1; i <= runs; i++)); do
  log="$work/run$i.log"
  # shellcheck disable=SC2086
  xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --scene "$scene" --marker "$marker" --set "View=$view" \
    --set "FrameTimesFrom=$from" ${WARDDRILL_SETS:-} --max-time "$seconds" --log "$log" >/dev/null 2>&1 || true
  # A fixed RenderScale logs no "drawn at" line: an empty match is no failure.
  line=$(grep "Window frame times" "$log" | tail -1 || true)
  cpu=$(grep "Window processor time" "$log" | tail -1 | sed 's/.*time: //' || true)
  scale=$(grep "world was drawn at" "$log" | tail -1 | sed 's/.*drawn at /world at /' || true)
  ui=$(grep "Window interface issued" "$log" | tail -1 | sed -E 's/.*median ([0-9.]+) ms.*/\1/' || true)
  load=$(cut -d' ' -f1-3 /proc/loadavg)
  echo "run $i: ${line#*frame times: } | processor $cpu${scale:+ | $scale} | interface median ${ui} ms | load $load"
  medians+=("$(sed -E 's/.*median ([0-9.]+) ms.*/\1/' <<<"$line")")
  p99s+=("$(sed -E 's/.*percentile ([0-9.]+) ms.*/\1/' <<<"$line")")
done
echo "$scene marker $marker, view ${view:-of the learner}, frames from $from s to $seconds s, $runs runs: median $(mid "${medians[@]}") ms, 99th percentile $(mid "${p99s[@]}") ms (medians over the runs)"
