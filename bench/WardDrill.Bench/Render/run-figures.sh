#!/usr/bin/env bash
# Whole-program figures of one build or two interleaved: the fire scene headless for 600 s of game time (wall seconds
# and how many times real time), and the peak memory (largest resident set) of a 60 s window run of the fire scene
# from its start, under the virtual display. Each round runs build A, then build B; medians over the rounds, with
# the machine's load (the one-minute figure of uptime) taken before every run.
#
#   bench/WardDrill.Bench/Render/run-figures.sh [ROUNDS] EXE_A [EXE_B]
set -euo pipefail
# shellcheck source=rounds.sh
source "$(dirname "$0")/rounds.sh"
rounds=${1:-3}
exe_a=${2:?build A}
exe_b=${3:-}
builds=("$exe_a")
[[ -n "$exe_b" ]] && builds+=("$exe_b")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
declare -A wall rss load
for ((r = 1; r <= rounds; r++)); do
  for b in "${!builds[@]}"; do
    l=$(load1)
    rm -rf "$work/data"
    start=$(date +%s.%N)
    "${builds[$b]}" --headless --scene 3Chap_Fire --max-time 600 --data-dir "$work/data" >/dev/null 2>&1 || true
    w=$(echo "$(date +%s.%N) - $start" | bc)
    rm -rf "$work/data"
    /usr/bin/time -f "%M" -o "$work/rss" xvfb-run -a -s "-screen 0 1280x720x24" "${builds[$b]}" --scene 3Chap_Fire \
      --max-time 60 --data-dir "$work/data" >/dev/null 2>&1 || true
    m=$(tail -1 "$work/rss")
    echo "round $r, build $((b + 1)): headless 600 s in $(printf %.2f "$w") s wall ($(echo "600 / $w" | bc) times real time), window 60 s peak $((m / 1024)) MB, load $l"
    wall[$b]+="$w "
    rss[$b]+="$((m / 1024)) "
    load[$b]+="$l "
  done
done
echo
echo "| build | headless 600 s, wall s | times real time | window 60 s peak MB | load |"
echo "|---|---|---|---|---|"
for b in "${!builds[@]}"; do
  # shellcheck disable=SC2086
  w=$(mid ${wall[$b]})
  # shellcheck disable=SC2086
  echo "| $((b + 1)) | $(printf %.2f "$w") | $(echo "600 / $w" | bc) | $(mid ${rss[$b]}) | $(range ${load[$b]}) |"
done
