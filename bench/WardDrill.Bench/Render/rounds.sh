# What the bench scripts share, sourced by them: the machine's load and the figures over rounds.
# shellcheck shell=bash

# The one-minute load of uptime.
load1() { cut -d' ' -f1 /proc/loadavg; }

# The median of the numbers given (the lower middle of an even count); empty ones are left out.
mid() { printf '%s\n' "$@" | { grep -v '^$' || true; } | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

# The lowest and highest of the numbers given, as "lo-hi".
range() { printf '%s\n' "$@" | { grep -v '^$' || true; } | sort -g | awk 'NR==1 {lo=$1} {hi=$1} END {print lo "-" hi}'; }

# A virtual display of the script's own for what it runs next (DISPLAY exported), stopped on exit together with the
# folder given, which is removed.
own_display() {
  local display=$((200 + RANDOM % 500))
  Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  _xvfb=$!
  _own_work=$1
  trap 'kill $_xvfb 2>/dev/null || true; rm -rf "$_own_work"' EXIT
  sleep 1
  export DISPLAY=":$display"
}
