#!/usr/bin/env bash
# Resident memory of a window run of the fire scene over time, under a virtual display of its own: every STEP
# seconds the time since start, the resident set and its peak so far (MB) and the thread count. With SMAPS_AT=N,
# also the resident megabytes by mapping at N seconds (anonymous maps, the C heap, each library).
#
#   bench/WardDrill.Bench/Render/memory-trace.sh EXE [SECONDS] [STEP] [program arguments...]
set -euo pipefail
exe=${1:?build}
seconds=${2:-12}
step=${3:-0.2}
shift $(( $# < 3 ? $# : 3 ))
# shellcheck source=rounds.sh
source "$(dirname "$0")/rounds.sh"
work=$(mktemp -d)
own_display "$work"
"$exe" --scene 3Chap_Fire --max-time "$seconds" --data-dir "$work/data" "$@" >"$work/log" 2>&1 &
program=$!
start=$(date +%s.%N)
smaps_done=
echo "seconds  resident_MB  peak_MB  threads"
while kill -0 $program 2>/dev/null; do
  now=$(echo "$(date +%s.%N) - $start" | bc)
  if status=$(cat /proc/$program/status 2>/dev/null); then
    awk -v t="$now" '/^VmRSS/ {r = $2} /^VmHWM/ {h = $2} /^Threads/ {n = $2} END {if (r) printf "%7.2f  %11d  %7d  %7d\n", t, r / 1024, h / 1024, n}' <<<"$status"
  fi
  if [[ -n "${SMAPS_AT:-}" && -z "$smaps_done" && $(echo "$now >= $SMAPS_AT" | bc) == 1 ]]; then
    smaps_done=1
    # Copied first: read slowly while the program runs, the list can come out short.
    cat /proc/$program/smaps >"$work/raw" 2>/dev/null || true
    awk '/^[0-9a-f]+-[0-9a-f]+ / {name = $6; if (name == "") name = "[anonymous]"} /^Rss:/ {rss[name] += $2}
         END {for (n in rss) if (rss[n] >= 1024) printf "%6d MB  %s\n", rss[n] / 1024, n}' "$work/raw" | sort -rn >"$work/smaps"
  fi
  sleep "$step"
done
wait $program || true
if [[ -n "$smaps_done" ]]; then
  echo
  echo "resident by mapping at ${SMAPS_AT} s:"
  cat "$work/smaps"
fi
