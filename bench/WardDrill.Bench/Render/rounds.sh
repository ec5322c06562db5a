# What the bench scripts share, sourced by them: the machine's load and the figures over rounds.
# shellcheck shell=bash

# The one-minute load of uptime.
load1() { cut -d' ' -f1 /proc/loadavg; }

# The median of the numbers given (the lower middle of an even count); empty ones are left out.
mid() { printf '%s\n' "$@" | { grep -v '^$' || true; } | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

# The lowest and highest of the numbers given, as "lo-hi".
range() { printf '%s\n' "$@" | { grep -v '^$' || true; } | sort -g | awk 'NR==1 {lo=$1} {hi=$1} END {print lo "-" hi}'; }
