#!/usr/bin/env bash
# The chapters' views in the window under the virtual display, one build or two interleaved: for each view the median
# frame time, its 99th percentile, the longest frame (where the build logs it), the processor time per frame over all
# threads and, with FRAGMENTS=1, the fragments shaded per frame (the driver's count), each the median over the rounds,
# with the machine's load (the one-minute figure of uptime) taken before every run.
#
#   bench/WardDrill.Bench/Render/views.sh fire|disaster [ROUNDS] EXE_A [EXE_B]
#
# fire-views.sh and disaster-views.sh call it with their table. Every round runs each view with build A, then with
# build B, so both see the same minutes of a shared machine. Defaults: uncapped (TargetFps=0) and the world at the
# window's full size (RenderScale=1); more --set options go in WARDDRILL_SETS. VIEWS picks views by name
# (space-separated, default all of the table). TOGETHER=1 runs the two builds at the same time instead, so on a machine
# others load they share the same load to the second (each then has the other's load too: compare them with each
# other, not with figures taken alone).
#
# The fire chapter (3Chap_Fire):
#   largest-fire  marker 4, Camera03 (the ward-room fire from the doorway), frames 30-40 s: the fire at its largest
#   ward          marker 4, Camera03, frames 2-15 s
#   corridor      marker 4, NomalFireStart, frames 2-15 s
#   oil           marker 5, Camera05 (the lounge fire and its hydrant), frames 30-40 s
#   electrical    marker 6, Camera13 (the desk fire), frames 30-40 s
# The disaster chapter, every frame drawn (DrawEveryFrame=1: these views stand still, and a still picture is
# otherwise drawn once a second):
#   escape      16Chap_Disaster, marker 10, the learner's view: the corridor in smoke from room 35's door, frames 3-15 s
#   ward-room   16Chap_Disaster, marker 10, room 35 from its door, frames 3-15 s
#   triage      16Chap_Disaster_Sub, marker 2, the learner's view over room 35 in smoke with its four patients, frames 3-12 s
set -euo pipefail
# shellcheck source=rounds.sh
source "$(dirname "$0")/rounds.sh"
table=${1:?fire or disaster}
shift
rounds=${1:-3}
exe_a=${2:?build A}
exe_b=${3:-}
# scene, marker, view ("-" for the learner's own), frames counted from and until (seconds)
declare -A view_args
case $table in
  fire)
    view_args=(
      [largest-fire]="3Chap_Fire 4 Camera03 30 40"
      [ward]="3Chap_Fire 4 Camera03 2 15"
      [corridor]="3Chap_Fire 4 NomalFireStart 2 15"
      [oil]="3Chap_Fire 5 Camera05 30 40"
      [electrical]="3Chap_Fire 6 Camera13 30 40"
    )
    all="largest-fire ward corridor oil electrical"
    table_sets=""
    ;;
  disaster)
    view_args=(
      [escape]="16Chap_Disaster 10 - 3 15"
      [ward-room]="16Chap_Disaster 10 -7.8,1.6,-1.8>-11,1.2,-6 3 15"
      [triage]="16Chap_Disaster_Sub 2 - 3 12"
    )
    all="escape ward-room triage"
    table_sets="--set DrawEveryFrame=1"
    ;;
  *)
    echo "views.sh: no table \"$table\" (fire or disaster)" >&2
    exit 2
    ;;
esac
views=${VIEWS:-$all}
builds=("$exe_a")
[[ -n "$exe_b" ]] && builds+=("$exe_b")
root=$(cd "$(dirname "$0")/../../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
declare -A med p99 long cpu frag load
declare -a lb
for ((r = 1; r <= rounds; r++)); do
  for view in $views; do
    read -r scene marker camera from until <<<"${view_args[$view]}"
    [[ $camera == - ]] && camera=""
    for b in "${!builds[@]}"; do
      lb[$b]=$(load1)
      rm -rf "$work/hud$b" "$work/run$b.log"
      mkdir -p "$work/hud$b"
      hud=()
      [[ "${FRAGMENTS:-0}" == 1 ]] && hud=(env GALLIUM_HUD=ps-invocations GALLIUM_HUD_DUMP_DIR="$work/hud$b")
      # shellcheck disable=SC2086
      (cd "$root" && "${hud[@]}" xvfb-run -a -s "-screen 0 1280x720x24" "${builds[$b]}" --scene "$scene" --marker "$marker" \
        --set "View=$camera" --set "FrameTimesFrom=$from" --set TargetFps=0 --set RenderScale=1 $table_sets ${WARDDRILL_SETS:-} \
        --max-time "$until" --data-dir "$work/data$b" --log "$work/run$b.log" >/dev/null 2>&1) &
      # One after the other, unless both run at once.
      [[ "${TOGETHER:-0}" == 1 ]] || wait
    done
    wait
    for b in "${!builds[@]}"; do
      log="$work/run$b.log"
      line=$(grep "Window frame times" "$log" | tail -1 || true)
      m=$(sed -E 's/.*median ([0-9.]+) ms.*/\1/' <<<"$line")
      p=$(sed -E 's/.*percentile ([0-9.]+) ms.*/\1/' <<<"$line")
      lg=$(sed -nE 's/.*longest ([0-9.]+) ms.*/\1/p' <<<"$line")
      c=$(grep "Window processor time" "$log" | tail -1 | sed -E 's/.*time: ([0-9.]+) ms.*/\1/' || true)
      f=""
      if [[ -f "$work/hud$b/ps_invocations" ]]; then
        # One value a half second; the counted frames are the last (until - from) seconds.
        f=$(tail -n $(((until - from) * 2 - 1)) "$work/hud$b/ps_invocations" | sort -g | awk '{a[NR]=$1} END {printf "%.2fM", a[int((NR+1)/2)] / 1e6}')
      fi
      echo "round $r, $view, build $((b + 1)): median ${m} ms, p99 ${p} ms${lg:+, longest $lg ms}, processor ${c} ms/frame${f:+, $f fragments/frame}, load ${lb[$b]}"
      med[$view,$b]+="$m "
      p99[$view,$b]+="$p "
      long[$view,$b]+="$lg "
      cpu[$view,$b]+="$c "
      frag[$view,$b]+="${f%M} "
      load[$view,$b]+="${lb[$b]} "
    done
  done
done
echo
echo "| view | build | median ms | p99 ms | longest ms | processor ms/frame | fragments/frame | load |"
echo "|---|---|---|---|---|---|---|---|"
for view in $views; do
  for b in "${!builds[@]}"; do
    # shellcheck disable=SC2086
    f=$(mid ${frag[$view,$b]})
    # shellcheck disable=SC2086
    echo "| $view | $((b + 1)) | $(mid ${med[$view,$b]}) | $(mid ${p99[$view,$b]}) | $(mid ${long[$view,$b]}) | $(mid ${cpu[$view,$b]}) | ${f:+${f}M} | $(range ${load[$view,$b]}) |"
  done
done
