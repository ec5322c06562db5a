#!/usr/bin/env bash
# Time from the built program's start to its first frame, under one virtual display started beforehand (so the
# display's own start is not counted), default scene (the start screen), desktop mode.
#
#   bench/WardDrill.Bench/Render/first-frame.sh [RUNS] [EXE_B]
#
# Each run starts the program with a screenshot due at 0 s: the screenshot is taken right after the first frame
# was drawn and shown, so the picture file's time, less the start, is the first frame plus one more drawing and the
# PNG written (the same extra for every build). A build that logs "first frame drawn N ms after the program started"
# (its own clock, from the process's start) is shown with that too. With EXE_B the runs alternate between the two
# builds (WARDDRILL_EXE, or this tree's Release build, first) and the medians of both are printed.
set -euo pipefail
# shellcheck source=rounds.sh
source "$(dirname "$0")/rounds.sh"
runs=${1:-7}
exe_b=${2:-}
root=$(cd "$(dirname "$0")/../../.." && pwd)
# shellcheck source=../program.sh
source "$root/bench/WardDrill.Bench/program.sh"
work=$(mktemp -d)
own_display "$work"
builds=("$exe")
[[ -n "$exe_b" ]] && builds+=("$exe_b")
declare -A shots owns
for ((i = 1; i <= runs; i++)); do
  for b in "${!builds[@]}"; do
    bin=${builds[$b]}
    rm -f "$work/shot.png" "$work/run.log"
    start=$(date +%s.%N)
    "$bin" --screenshot "$work/shot.png" --screenshot-at 0 --max-time 0.1 --data-dir "$work/data$b" --log "$work/run.log" >/dev/null 2>&1 || true
    shot=$(echo "$(stat -c %.Y "$work/shot.png") - $start" | bc)
    own=$(grep -o "first frame drawn [0-9]* ms" "$work/run.log" | grep -o "[0-9]*" || true)
    shots[$b]+="$shot "
    [[ -n "$own" ]] && owns[$b]+="$own "
    echo "run $i, build $((b + 1)) ($bin): picture written after ${shot} s${own:+, first frame drawn after $own ms by its own clock}"
  done
done
for b in "${!builds[@]}"; do
  echo "build $((b + 1)) (${builds[$b]}), $runs runs: picture written after $(mid ${shots[$b]}) s (median)${owns[$b]:+, first frame drawn after $(mid ${owns[$b]}) ms (median, its own clock)}"
done
