#!/usr/bin/env bash
# The disaster chapter's views at full size, uncapped, every frame drawn: views.sh with its disaster table (the views and what is counted are listed there).
#
#   bench/WardDrill.Bench/Render/disaster-views.sh [ROUNDS] EXE_A [EXE_B]
exec "$(dirname "$0")/views.sh" disaster "$@"
