#!/usr/bin/env bash
# Pictures of the fire chapter's views from two builds with the same seed, and each pair side by side (before on
# the left), to compare by eye what a change to the drawing did.
#
#   bench/WardDrill.Bench/Render/fire-shots.sh EXE_BEFORE EXE_AFTER [FOLDER]
#
# FOLDER defaults to /tmp/wd-fire-shots. SHOTS picks the pictures (space-separated name:marker:view:seconds, and
# :scene for another scene than the fire chapter's, an empty view for the learner's own, e.g.
# triage:2::6:16Chap_Disaster_Sub; the default is the burning ward at its largest from the doorway, the ward early on,
# the corridor, the oil and the electrical fires). Needs xvfb-run and ImageMagick's convert for the side-by-side pictures.
set -euo pipefail
before=${1:?build before}
after=${2:?build after}
folder=${3:-/tmp/wd-fire-shots}
shots=${SHOTS:-largest-fire:4:Camera03:35 ward:4:Camera03:8 corridor:4:NomalFireStart:5 oil:5:Camera05:40 electrical:6:Camera13:40}
root=$(cd "$(dirname "$0")/../../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$folder"
for shot in $shots; do
  IFS=: read -r name marker view at scene <<<"$shot"
  for side in before after; do
    exe=$before
    [[ $side == after ]] && exe=$after
    (cd "$root" && xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --scene "${scene:-3Chap_Fire}" --marker "$marker" --set "View=$view" --seed 7 \
      --screenshot "$folder/$name-$side.png" --screenshot-at "$at" --max-time "$(echo "$at + 0.5" | bc)" --data-dir "$work/$side" >/dev/null 2>&1) || true
  done
  if command -v convert >/dev/null && [[ -f "$folder/$name-before.png" && -f "$folder/$name-after.png" ]]; then
    convert "$folder/$name-before.png" "$folder/$name-after.png" +append "$folder/$name-side-by-side.png"
  fi
  echo "$folder/$name-side-by-side.png"
done
