#!/usr/bin/env bash
# The fire chapter's views at full size, uncapped: views.sh with its fire table (the views and what is counted are listed there).
#
#   bench/WardDrill.Bench/Render/fire-views.sh [ROUNDS] EXE_A [EXE_B]
exec "$(dirname "$0")/views.sh" fire "$@"
