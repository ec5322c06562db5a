#!/usr/bin/env bash
# Wall time of an Android start that finds SAVES progress saves kept from an earlier run (one per enrolment): the
# program sends them all, the learning server run on its own answers each (it refuses them, as enrolments it does
# not know, which settles them just as an accepted save would), and the store forgets them. Headless, 3 s of game
# time; prints each run and the median over the runs.
#
#   bench/WardDrill.Bench/Shell/kept-saves-start.sh [RUNS] [SAVES]
#
# RUNS defaults to 3, SAVES to 2000. Set WARDDRILL_EXE to time another build (its folder must also hold the server,
# WardDrill.LearningServer); SAVES=0 shows the cost of the start itself.
set -euo pipefail
runs=${1:-3}
saves=${2:-2000}
root=$(cd "$(dirname "$0")/../../.." && pwd)
# shellcheck source=../program.sh
source "$root/bench/WardDrill.Bench/program.sh"
work=$(mktemp -d)
server_pid=
# TERM, not INT: a job started in the background of a script ignores INT.
trap '[[ -n "$server_pid" ]] && kill -TERM "$server_pid" 2>/dev/null; wait 2>/dev/null; rm -rf "$work"' EXIT

"$(dirname "$exe")/WardDrill.LearningServer" --port 0 --db "$work/server/learning.db" >"$work/server.log" 2>&1 &
server_pid=$!
for _ in $(seq 100); do grep -q "listening on" "$work/server.log" && break; sleep 0.1; done
host=$(sed -nE 's#.*listening on http://([^/]+)/.*#\1#p' "$work/server.log" | head -1)

# The kept saves as the program writes them: a JSON list, itself stored as one text value of prefs.json.
entries=()
for ((i = 0; i < saves; i++)); do
  entries+=("{\\\"UserId\\\":\\\"kim\\\",\\\"CourseCd\\\":\\\"QVSC30102\\\",\\\"TakeCourseSeq\\\":\\\"$((10000 + i))\\\",\\\"ChapterNo\\\":\\\"1\\\",\\\"FrameNo\\\":\\\"4\\\",\\\"StudyStartDate\\\":\\\"2024-03-01%2009:00:00\\\",\\\"MobileStudyType\\\":\\\"M\\\"}")
done
if ((saves > 0)); then
  (IFS=,; printf '{"pendingProgressSaves": "[%s]"}\n' "${entries[*]}") >"$work/prefs.json"
else
  echo '{}' >"$work/prefs.json"
fi

times=()
for ((i = 1; i <= runs; i++)); do
  data="$work/run$i"
  mkdir -p "$data"
  cp "$work/prefs.json" "$data/prefs.json"
  start=$(date +%s.%N)
  "$exe" --headless --platform Mobile --link "tavelvr://sso?user_id=kim&course_cd=QVSC30102&take_course_seq=10000" \
    --set "LoginHost=$host" --set "ProgressHost=$host" --max-time 3 --data-dir "$data" >"$data/out.log" 2>&1
  end=$(date +%s.%N)
  seconds=$(awk -v s="$start" -v e="$end" 'BEGIN { printf "%.2f", e - s }')
  left=$(grep -c pendingProgressSaves "$data/prefs.json" || true)
  echo "run $i: $seconds s, saves still kept afterwards: $([[ "$left" == 0 ]] && echo none || echo some)"
  times+=("$seconds")
done
median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }')
echo "median of $runs runs, $saves kept saves: $median s"
