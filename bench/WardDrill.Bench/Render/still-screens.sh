#!/usr/bin/env bash
# Processor time per frame over all threads of the screens that stand still, one build or two interleaved, under the
# virtual display at 60 frames a second: the login screen left idle (frames 2-10 s) and the intro card over the oil
# stage (marker 5, its first title page, frames 1.5-5 s). Medians over the rounds, with the machine's load (the
# one-minute figure of uptime) taken before every run.
#
#   bench/WardDrill.Bench/Render/still-screens.sh [ROUNDS] EXE_A [EXE_B]
set -euo pipefail
# shellcheck source=rounds.sh
source "$(dirname "$0")/rounds.sh"
rounds=${1:-3}
exe_a=${2:?build A}
exe_b=${3:-}
builds=("$exe_a")
[[ -n "$exe_b" ]] && builds+=("$exe_b")
declare -A screen_args=(
  [login]="--scene 1_Login --set FrameTimesFrom=2 --max-time 10"
  [intro-card]="--scene 3Chap_Fire --marker 5 --set FrameTimesFrom=1.5 --max-time 5"
)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
declare -A cpu load
for ((r = 1; r <= rounds; r++)); do
  for screen in login intro-card; do
    for b in "${!builds[@]}"; do
      rm -rf "$work/data" "$work/run.log"
      l=$(load1)
      # shellcheck disable=SC2086
      xvfb-run -a -s "-screen 0 1280x720x24" "${builds[$b]}" ${screen_args[$screen]} --data-dir "$work/data" --log "$work/run.log" >/dev/null 2>&1 || true
      c=$(grep "Window processor time" "$work/run.log" | tail -1 | sed -E 's/.*time: ([0-9.]+) ms.*/\1/' || true)
      echo "round $r, $screen, build $((b + 1)): processor ${c} ms/frame, load $l"
      cpu[$screen,$b]+="$c "
      load[$screen,$b]+="$l "
    done
  done
done
echo
echo "| screen | build | processor ms/frame | load |"
echo "|---|---|---|---|"
for screen in login intro-card; do
  for b in "${!builds[@]}"; do
    # shellcheck disable=SC2086
    echo "| $screen | $((b + 1)) | $(mid ${cpu[$screen,$b]}) | $(range ${load[$screen,$b]}) |"
  done
done
