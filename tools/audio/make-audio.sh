#!/usr/bin/env bash
# Builds every voice clip and sound effect of the game into assets/audio as 22050 Hz mono OGG.
#
#   bash tools/audio/make-audio.sh            build, write assets/audio/clips.tsv, check every clip
#   bash tools/audio/make-audio.sh --check    only check the committed clips
#
# Voices come from espeak-ng's Korean voice, effects are synthesised with sox; nothing is downloaded.
# Runs are repeatable: sox runs with -R (fixed random seed) and the crackle timings use a fixed-seed
# generator of their own, so a rerun rewrites nothing unless a list or a recipe changed.
set -euo pipefail

HERE="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
ROOT="$(cd "$HERE/../.." && pwd)"
OUT="$ROOT/assets/audio"
VOICES="$HERE/voices.tsv"
EFFECTS="$HERE/effects.tsv"
RATE=22050
QUALITY=3

# Checks at the end: voice clips must hold speech of a plausible length.
VOICE_MIN_S=0.5
VOICE_MAX_S=12
VOICE_MIN_RMS=0.03
EFFECT_MIN_RMS=0.003

need() { command -v "$1" >/dev/null 2>&1 || { echo "missing tool: $1 ($2)" >&2; exit 1; }; }
need sox "apt-get install sox libsox-fmt-all"
need soxi "apt-get install sox"
need espeak-ng "apt-get install espeak-ng"
if ! sox -h 2>&1 | grep -q 'AUDIO FILE FORMATS:.* vorbis'; then
    echo "this sox cannot write OGG Vorbis: apt-get install libsox-fmt-all" >&2
    exit 1
fi

WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

# ---------------------------------------------------------------------------------------------
# sox helpers. Every call is repeatable (-R) and quiet unless it fails.
S() { sox -R -V1 "$@"; }

# tone OUT SECONDS SYNTH-ARGS...   one synth voice, mono
tone() { local out=$1 len=$2; shift 2; S -r $RATE -c 1 -n "$out" synth "$len" "$@"; }

# silence OUT SECONDS
silence() { S -r $RATE -c 1 -n "$1" trim 0 "$2"; }

# noise OUT SECONDS KIND [EFFECTS...]   KIND: whitenoise | pinknoise | brownnoise
noise() { local out=$1 len=$2 kind=$3; shift 3; S -r $RATE -c 1 -n "$out" synth "$len" "$kind" "$@"; }

# mix OUT IN...   sums the inputs at full level (sox -m alone would divide by their count)
mix() {
    local out=$1; shift
    local args=() f
    for f in "$@"; do args+=(-v 1 "$f"); done
    if [ $# -eq 1 ]; then cp "$1" "$out"; else S -m "${args[@]}" "$out"; fi
}

# at IN SECONDS OUT   delays IN by SECONDS of silence
at() { S "$1" "$3" pad "$2"; }

# cat OUT IN...   plays the inputs one after another
cat_() { local out=$1; shift; S "$@" "$out"; }

# partial OUT SECONDS FREQ GAIN DECAY   one sine partial that dies away over DECAY seconds
partial() {
    local out=$1 len=$2 f=$3 g=$4 d=$5
    S -r $RATE -c 1 -n "$out" synth "$d" sine "$f" vol "$g" fade q 0.004 fade l 0 -0 "$(awk -v d="$d" 'BEGIN{printf "%.4f", d-0.004}')" pad 0 "$(awk -v l="$len" -v d="$d" 'BEGIN{x=l-d; if (x<0) x=0; printf "%.4f", x}')"
    S "$out" "$out.t.wav" trim 0 "$len" && mv "$out.t.wav" "$out"
}

# bell OUT SECONDS "FREQ:GAIN:DECAY ..."   struck tone from decaying partials
bell() {
    local out=$1 len=$2 recipe=$3 i=0 p parts=()
    for p in $recipe; do
        IFS=: read -r f g d <<<"$p"
        partial "$out.p$i.wav" "$len" "$f" "$g" "$d"
        parts+=("$out.p$i.wav"); i=$((i+1))
    done
    mix "$out" "${parts[@]}"
}

# xloop IN OUT LENGTH XFADE   cuts LENGTH seconds from IN (at least LENGTH+XFADE long) so that the
# end runs into the start without a seam: the first XFADE seconds are blended with what followed
# the cut, equal-power so that noise keeps its level through the blend.
xloop() {
    local in=$1 out=$2 len=$3 xf=$4
    S "$in" "$out.h.wav" trim 0 "$xf" fade q "$xf"
    S "$in" "$out.t.wav" trim "$len" "$xf" fade q 0 "$xf" "$xf"
    mix "$out.x.wav" "$out.h.wav" "$out.t.wav"
    S "$in" "$out.b.wav" trim "$xf" "$(awk -v l="$len" -v x="$xf" 'BEGIN{printf "%.4f", l-x}')"
    cat_ "$out" "$out.x.wav" "$out.b.wav"
    rm -f "$out".[htxb].wav
}

# steady IN OUT LENGTH   for a signal that repeats every LENGTH seconds: runs it through the
# effects in the remaining arguments three times over and keeps the middle pass, so reverb tails
# wrap around the loop point as they would in a sound that keeps going.
steady() {
    local in=$1 out=$2 len=$3; shift 3
    S "$in" "$in" "$in" "$out.3.wav"
    S "$out.3.wav" "$out.r.wav" "$@"
    S "$out.r.wav" "$out" trim "$len" "$len"
    rm -f "$out.3.wav" "$out.r.wav"
}

# Fixed-seed generator for effect timings, so reruns give the same pops in the same places.
SEED=1
# rnd N sets R to a number from 0 to N-1 (a variable, not output, so the sequence survives).
rnd() { SEED=$(( (SEED * 1103515245 + 12345) % 2147483648 )); R=$(( SEED / 65536 % $1 )); }
ms() { printf '%d.%03d' $(( $1 / 1000 )) $(( $1 % 1000 )); }

# pops OUT SECONDS COUNT MIN_MS MAX_MS KIND   a track of about COUNT short snaps at random moments,
# now and then in quick bursts, silent for the first and last 50 ms so that it loops cleanly
pops() {
    local out=$1 len=$2 count=$3 lo=$4 hi=$5 kind=$6 i=0 gap dur vol hp cut total=50 files=()
    local len_ms; len_ms=$(awk -v l="$len" 'BEGIN{printf "%d", l*1000}')
    local mean=$(( (len_ms - 100) / count ))
    silence "$out.g.wav" 0.05; files+=("$out.g.wav")
    while :; do
        rnd 5
        if [ "$R" -eq 0 ]; then rnd 40; gap=$(( 8 + R )); else rnd $(( 2 * mean )); gap=$(( 10 + R )); fi
        rnd $(( hi - lo + 1 )); dur=$(( lo + R ))
        [ $(( total + gap + dur )) -le $(( len_ms - 50 )) ] || break
        rnd 70; vol="0.$(( 20 + R ))"
        case $kind in
            wood) rnd 2500; hp=$(( 500 + R )); rnd 6000; cut=$(( 3500 + R )) ;;
            spark) rnd 3000; hp=$(( 2500 + R )); cut=10500 ;;
        esac
        silence "$out.g$i.wav" "$(ms $gap)"
        noise "$out.s$i.wav" "$(ms $dur)" whitenoise highpass "$hp" lowpass "$cut" vol "$vol" fade l 0 "$(ms $dur)" "$(ms $((dur - 1)))"
        files+=("$out.g$i.wav" "$out.s$i.wav")
        total=$(( total + gap + dur )); i=$((i+1))
    done
    silence "$out.end.wav" "$(ms $(( len_ms - total )))"
    cat_ "$out.all.wav" "${files[@]}" "$out.end.wav"
    S "$out.all.wav" "$out" trim 0 "$len"
    rm -f "$out".g*.wav "$out".s*.wav "$out.end.wav" "$out.all.wav"
}

# ---------------------------------------------------------------------------------------------
# Effects. Each fx_NAME writes a mono WAV at $RATE to its first argument.

fx_chime_dingdong() {
    local o=$1
    bell "$o.a.wav" 1.0 "659:0.8:0.9 1318:0.25:0.5 1977:0.08:0.3"
    bell "$o.b.wav" 1.5 "523:0.8:1.4 1046:0.25:0.7 1569:0.08:0.35"
    at "$o.b.wav" 0.5 "$o.b2.wav"
    mix "$o.m.wav" "$o.a.wav" "$o.b2.wav"
    S "$o.m.wav" "$o" reverb 30 50 60 100 0 -6 silence -l 0 1 0.1 0.05%
}

fx_alarm_bell() {
    local o=$1
    # Gong partials struck 20 times a second; every frequency fits whole cycles into 4 s.
    S -r $RATE -c 3 -n "$o.c.wav" synth 4 sine 830 sine 2112 sine 3480 remix 1v0.6,2v0.3,3v0.15
    # Sawtooth run backwards: sharp strike, then decay, each 1/20 s.
    S "$o.c.wav" "$o.m.wav" synth 4 sawtooth amod 20 reverse
    steady "$o.m.wav" "$o" 4 overdrive 3 20 reverb 25 60 40 100 0 -8
}

fx_fire_crackle() {
    local o=$1 len=5 xf=1
    noise "$o.roar.wav" 6 brownnoise lowpass 500 vol 0.9 tremolo 0.7 25
    noise "$o.lick.wav" 6 pinknoise bandpass 900 1.5q vol 0.18 tremolo 3.1 60
    mix "$o.base6.wav" "$o.roar.wav" "$o.lick.wav"
    xloop "$o.base6.wav" "$o.base.wav" $len $xf
    pops "$o.pop1.wav" $len 55 3 12 wood
    pops "$o.pop2.wav" $len 12 3 12 wood
    S "$o.pop2.wav" "$o.pop2l.wav" lowpass 1500 vol 2.5
    mix "$o" "$o.base.wav" "$o.pop1.wav" "$o.pop2l.wav"
}

fx_powder_spray() {
    local o=$1
    noise "$o.h.wav" 4 whitenoise highpass 1800 lowpass 9500 vol 0.7 tremolo 13 12
    noise "$o.b.wav" 4 pinknoise bandpass 3500 1q vol 0.4 tremolo 5 20
    mix "$o.m.wav" "$o.h.wav" "$o.b.wav"
    xloop "$o.m.wav" "$o" 3 0.6
}

fx_water_spray() {
    local o=$1
    noise "$o.j.wav" 5 pinknoise highpass 500 lowpass 7000 vol 0.6 tremolo 6.3 25
    noise "$o.r.wav" 5 brownnoise lowpass 700 vol 0.5 tremolo 1.3 30
    noise "$o.s.wav" 5 whitenoise bandpass 2500 0.7q vol 0.15 tremolo 9.7 70
    mix "$o.m.wav" "$o.j.wav" "$o.r.wav" "$o.s.wav"
    xloop "$o.m.wav" "$o" 4 0.8
}

fx_electric_spark() {
    local o=$1 len=3
    # Mains buzz: whole cycles of 120/240/360 Hz in 3 s, so it repeats seamlessly.
    S -r $RATE -c 3 -n "$o.hum.wav" synth $len sawtooth 120 sine 240 sine 360 remix 1v0.06,2v0.05,3v0.03 lowpass 1800
    pops "$o.snap.wav" $len 26 2 8 spark
    pops "$o.snap2.wav" $len 8 2 8 wood
    mix "$o" "$o.hum.wav" "$o.snap.wav" "$o.snap2.wav"
}

# footsteps OUT COUNT SPACING VARIANT
fx_footsteps() {
    local o=$1 n=$2 sp=$3 var=$4 i parts=() lo hi g
    for ((i = 0; i < n; i++)); do
        lo=$(( 95 + (i % 2) * 15 + var * 10 ))
        rnd 30; g="0.$(( 70 + R ))"
        rnd 800; hi=$(( 1600 + R ))
        tone "$o.t$i.wav" 0.12 sine "$lo:45" vol "$g" fade l 0.002 0.12 0.11
        noise "$o.n$i.wav" 0.07 brownnoise lowpass "$hi" vol "$g" fade l 0.003 0.07 0.065
        mix "$o.s$i.wav" "$o.t$i.wav" "$o.n$i.wav"
        at "$o.s$i.wav" "$(awk -v i=$i -v s="$sp" 'BEGIN{printf "%.3f", 0.02 + i*s}')" "$o.p$i.wav"
        parts+=("$o.p$i.wav")
    done
    mix "$o.m.wav" "${parts[@]}"
    S "$o.m.wav" "$o.r.wav" reverb 20 50 40 100 0 -9
    # Pad to whole strides so the clip can repeat while a figure keeps walking.
    S "$o.r.wav" "$o" pad 0 1 trim 0 "$(awk -v n="$n" -v s="$sp" 'BEGIN{printf "%.3f", n*s}')"
}

fx_door_open() {
    local o=$1
    noise "$o.c1.wav" 0.015 whitenoise highpass 2500 fade l 0 0.015 0.014
    noise "$o.c2.wav" 0.02 whitenoise bandpass 1800 2q vol 0.7 fade l 0 0.02 0.019
    at "$o.c2.wav" 0.09 "$o.c2d.wav"
    noise "$o.sw.wav" 0.9 pinknoise lowpass 900 vol 0.35 fade h 0.35 0.9 0.45
    at "$o.sw.wav" 0.12 "$o.swd.wav"
    tone "$o.cr.wav" 0.5 sine 420:380 vol 0.06 fade h 0.15 0.5 0.3
    at "$o.cr.wav" 0.15 "$o.crd.wav"
    mix "$o.m.wav" "$o.c1.wav" "$o.c2d.wav" "$o.swd.wav" "$o.crd.wav"
    S "$o.m.wav" "$o" reverb 20 50 50 100 0 -8
}

fx_door_close() {
    local o=$1
    noise "$o.sw.wav" 0.5 pinknoise lowpass 800 vol 0.35 fade h 0.3 0.5 0.2
    tone "$o.th.wav" 0.25 sine 85:45 vol 0.9 fade l 0.002 0.25 0.24
    noise "$o.tn.wav" 0.12 brownnoise lowpass 400 vol 0.8 fade l 0.002 0.12 0.11
    noise "$o.cl.wav" 0.02 whitenoise highpass 2200 vol 0.6 fade l 0 0.02 0.019
    at "$o.th.wav" 0.45 "$o.thd.wav"; at "$o.tn.wav" 0.45 "$o.tnd.wav"; at "$o.cl.wav" 0.48 "$o.cld.wav"
    mix "$o.m.wav" "$o.sw.wav" "$o.thd.wav" "$o.tnd.wav" "$o.cld.wav"
    S "$o.m.wav" "$o" reverb 25 50 50 100 0 -7
}

fx_fire_door_close() {
    local o=$1
    noise "$o.sw.wav" 1.1 brownnoise lowpass 600 vol 0.5 fade h 0.6 1.1 0.4
    tone "$o.th.wav" 0.45 sine 60:32 vol 1 fade l 0.002 0.45 0.44
    noise "$o.tn.wav" 0.2 brownnoise lowpass 300 vol 1 fade l 0.002 0.2 0.19
    bell "$o.cl.wav" 0.8 "417:0.35:0.7 1131:0.25:0.5 2213:0.15:0.3 3301:0.08:0.2"
    noise "$o.lt.wav" 0.03 whitenoise highpass 1800 vol 0.6 fade l 0 0.03 0.029
    at "$o.th.wav" 1.0 "$o.thd.wav"; at "$o.tn.wav" 1.0 "$o.tnd.wav"
    at "$o.cl.wav" 1.01 "$o.cld.wav"; at "$o.lt.wav" 1.05 "$o.ltd.wav"
    mix "$o.m.wav" "$o.sw.wav" "$o.thd.wav" "$o.tnd.wav" "$o.cld.wav" "$o.ltd.wav"
    S "$o.m.wav" "$o" reverb 50 40 80 100 10 -4
}

fx_sliding_door() {
    local o=$1
    S -r $RATE -c 2 -n "$o.hum.wav" synth 1.6 sawtooth 110 sine 220 remix 1v0.08,2v0.1 lowpass 800 tremolo 9 15 fade h 0.25 1.6 0.35
    noise "$o.sl.wav" 1.4 pinknoise bandpass 1200 0.8q vol 0.3 fade h 0.4 1.4 0.5
    tone "$o.st.wav" 0.12 sine 90:60 vol 0.4 fade l 0.002 0.12 0.11
    at "$o.sl.wav" 0.1 "$o.sld.wav"; at "$o.st.wav" 1.45 "$o.std.wav"
    mix "$o.m.wav" "$o.hum.wav" "$o.sld.wav" "$o.std.wav"
    S "$o.m.wav" "$o" reverb 20 50 50 100 0 -9
}

fx_elevator_ding() {
    local o=$1
    bell "$o.b.wav" 2.0 "1175:0.7:1.9 2350:0.2:0.9 3525:0.06:0.4 2933:0.05:0.3"
    S "$o.b.wav" "$o" reverb 35 50 60 100 0 -6 silence -l 0 1 0.1 0.05%
}

fx_cabinet_door() {
    local o=$1
    bell "$o.l.wav" 0.3 "1850:0.3:0.15 3120:0.2:0.1 4700:0.1:0.06"
    noise "$o.ln.wav" 0.02 whitenoise highpass 2000 vol 0.7 fade l 0 0.02 0.019
    tone "$o.sq.wav" 0.45 sine 780:1150 vol 0.12 tremolo 23 40 fade h 0.1 0.45 0.2
    noise "$o.sw.wav" 0.6 pinknoise lowpass 1000 vol 0.25 fade h 0.25 0.6 0.3
    tone "$o.st.wav" 0.2 sine 140:70 vol 0.5 fade l 0.002 0.2 0.19
    bell "$o.sc.wav" 0.5 "523:0.15:0.4 1390:0.1:0.25"
    at "$o.sq.wav" 0.12 "$o.sqd.wav"; at "$o.sw.wav" 0.1 "$o.swd.wav"
    at "$o.st.wav" 0.7 "$o.std.wav"; at "$o.sc.wav" 0.7 "$o.scd.wav"
    mix "$o.m.wav" "$o.l.wav" "$o.ln.wav" "$o.sqd.wav" "$o.swd.wav" "$o.std.wav" "$o.scd.wav"
    S "$o.m.wav" "$o" reverb 25 50 40 100 0 -8
}

fx_safe_pin() {
    local o=$1
    noise "$o.sc.wav" 0.14 whitenoise bandpass 5200 1.5q vol 0.5 tremolo 60 60 fade h 0.03 0.14 0.06
    bell "$o.r.wav" 0.5 "2637:0.35:0.45 4133:0.2:0.3 5911:0.12:0.2"
    at "$o.r.wav" 0.12 "$o.rd.wav"
    mix "$o.m.wav" "$o.sc.wav" "$o.rd.wav"
    S "$o.m.wav" "$o" reverb 15 50 30 100 0 -10
}

# dtmf OUT LOW HIGH   one key tone of the handset
fx_dtmf() {
    S -r $RATE -c 2 -n "$1" synth 0.16 sine "$2" sine "$3" remix 1v0.5,2v0.5 fade q 0.005 0.16 0.01
}

fx_key_beep() { tone "$1" 0.07 sine 1400 fade q 0.004 0.07 0.01; }

fx_ringback() {
    local o=$1
    S -r $RATE -c 2 -n "$o.on.wav" synth 1 sine 440 sine 480 remix 1v0.5,2v0.5 fade q 0.01 1 0.01
    silence "$o.off.wav" 2
    cat_ "$o" "$o.on.wav" "$o.off.wav"
}

fx_phone_connect() {
    local o=$1
    S -r $RATE -c 2 -n "$o.on.wav" synth 0.6 sine 440 sine 480 remix 1v0.5,2v0.5 fade q 0.01 0.6 0.02
    noise "$o.cl.wav" 0.025 whitenoise bandpass 1500 1q vol 0.8 fade l 0 0.025 0.024
    tone "$o.cl2.wav" 0.05 sine 300:150 vol 0.4 fade l 0.001 0.05 0.049
    at "$o.cl.wav" 0.78 "$o.cld.wav"; at "$o.cl2.wav" 0.78 "$o.cl2d.wav"
    mix "$o.m.wav" "$o.on.wav" "$o.cld.wav" "$o.cl2d.wav"
    S "$o.m.wav" "$o" pad 0 0.15 trim 0 1
}

fx_phone_bad() {
    local o=$1
    tone "$o.1.wav" 0.28 sine 950 fade q 0.008 0.28 0.01
    tone "$o.2.wav" 0.28 sine 1400 fade q 0.008 0.28 0.01
    tone "$o.3.wav" 0.38 sine 1800 fade q 0.008 0.38 0.02
    silence "$o.g.wav" 0.03
    cat_ "$o.m.wav" "$o.1.wav" "$o.g.wav" "$o.2.wav" "$o.g.wav" "$o.3.wav"
    S "$o.m.wav" "$o" vol 0.6
}

fx_praise_jingle() {
    local o=$1 i=0 f d parts=()
    for f in 523 659 784 1047; do
        if [ $i -lt 3 ]; then d=0.45; else d=1.1; fi
        bell "$o.n$i.wav" "$d" "$f:0.6:$d $((f * 2)):0.2:$(awk -v d=$d 'BEGIN{print d/2}') $((f * 3)):0.07:$(awk -v d=$d 'BEGIN{print d/3}')"
        at "$o.n$i.wav" "$(awk -v i=$i 'BEGIN{printf "%.3f", i*0.11}')" "$o.p$i.wav"
        parts+=("$o.p$i.wav"); i=$((i+1))
    done
    bell "$o.sp.wav" 0.8 "2093:0.12:0.8 3136:0.08:0.6"
    at "$o.sp.wav" 0.36 "$o.spd.wav"
    mix "$o.m.wav" "${parts[@]}" "$o.spd.wav"
    S "$o.m.wav" "$o" reverb 30 50 60 100 0 -7 silence -l 0 1 0.1 0.05%
}

fx_fail_sting() {
    local o=$1
    tone "$o.a.wav" 0.32 sawtooth 196 lowpass 1400 vol 0.5 fade q 0.01 0.32 0.06
    tone "$o.b.wav" 0.85 sawtooth 185:147 lowpass 1100 vol 0.5 tremolo 6 30 fade q 0.01 0.85 0.4
    tone "$o.a2.wav" 0.32 sawtooth 233 lowpass 1400 vol 0.3 fade q 0.01 0.32 0.06
    tone "$o.b2.wav" 0.85 sawtooth 220:175 lowpass 1100 vol 0.3 tremolo 6 30 fade q 0.01 0.85 0.4
    at "$o.b.wav" 0.36 "$o.bd.wav"; at "$o.b2.wav" 0.36 "$o.b2d.wav"
    mix "$o.m.wav" "$o.a.wav" "$o.bd.wav" "$o.a2.wav" "$o.b2d.wav"
    S "$o.m.wav" "$o" reverb 25 50 50 100 0 -8
}

fx_click() {
    local o=$1
    tone "$o.t.wav" 0.03 sine 2200 fade l 0.001 0.03 0.028
    noise "$o.n.wav" 0.008 whitenoise highpass 3000 vol 0.5 fade l 0 0.008 0.007
    mix "$o" "$o.t.wav" "$o.n.wav"
}

# thump OUT GAIN   one low heartbeat pulse
thump() { tone "$1" 0.16 sine 62:38 vol "$2" lowpass 250 fade l 0.004 0.16 0.15; }

fx_hurt() {
    local o=$1
    thump "$o.t1.wav" 1; thump "$o.t2.wav" 0.7
    at "$o.t2.wav" 0.22 "$o.t2d.wav"
    espeak-ng -v ko+m3 -s 170 -p 25 -a 160 -w "$o.g.raw.wav" "윽!"
    S "$o.g.raw.wav" "$o.g.wav" silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse lowpass 3000 pitch -300 vol 0.8 rate $RATE
    at "$o.g.wav" 0.04 "$o.gd.wav"
    mix "$o.m.wav" "$o.t1.wav" "$o.t2d.wav" "$o.gd.wav"
    S "$o.m.wav" "$o" reverb 15 50 30 100 0 -10
}

fx_heartbeat() {
    local o=$1
    thump "$o.t1.wav" 1; thump "$o.t2.wav" 0.65
    at "$o.t2.wav" 0.28 "$o.t2d.wav"
    mix "$o.beat.wav" "$o.t1.wav" "$o.t2d.wav"
    S "$o.beat.wav" "$o.b.wav" pad 0.02 1 trim 0 0.8
    S "$o.b.wav" "$o.b.wav" "$o.two.wav"
    steady "$o.two.wav" "$o" 1.6 reverb 20 50 40 100 0 -10
}

# ---------------------------------------------------------------------------------------------
# Disaster chapter.

# wrong_buzz OUT   the short double buzz of a wrong answer: two low square notes a little out of tune
fx_wrong_buzz() {
    local o=$1
    S -r $RATE -c 2 -n "$o.n.wav" synth 0.17 square 147 square 151 remix 1v0.35,2v0.35 lowpass 2400 fade q 0.006 0.17 0.03
    silence "$o.g.wav" 0.07
    cat_ "$o.m.wav" "$o.n.wav" "$o.g.wav" "$o.n.wav"
    S "$o.m.wav" "$o" reverb 15 50 30 100 0 -10
}

# cough OUT COUNT boy|adult   a fit of COUNT coughs and, after more than one, the gasp for air that ends it.
# Each cough is an explosive breath (a short loud noise burst, then a breathy tail) over a rough voiced
# burst whose pitch and formants sit higher for the boy.
fx_cough() {
    local o=$1 n=$2 who=$3 i f0a f0b f1 f2 hi gap parts=() t=0.02 g len
    case $who in
        boy) f0a=330; f0b=270; f1=760; f2=1700; hi=4500 ;;
        *)   f0a=150; f0b=112; f1=560; f2=1250; hi=3500 ;;
    esac
    for ((i = 0; i < n; i++)); do
        rnd 60; len="0.$(( 20 + R / 4 ))"
        rnd 25; g="0.$(( 75 + R ))"
        noise "$o.x$i.wav" 0.07 pinknoise highpass 250 lowpass "$hi" equalizer "$f1" 1.2q 8 vol "$g" fade l 0.003 0.07 0.065
        noise "$o.b$i.wav" "$len" pinknoise highpass 280 lowpass "$hi" equalizer "$f1" 1.2q 8 equalizer "$f2" 1.5q 5 vol "$(awk -v g="$g" 'BEGIN{print g*0.45}')" fade p 0.01 "$len" "$(awk -v l="$len" 'BEGIN{printf "%.3f", l-0.02}')"
        S -r $RATE -c 1 -n "$o.v$i.wav" synth "$len" sawtooth "$f0a:$f0b" lowpass 2200 equalizer "$f1" 1q 6 tremolo 31 70 vol "$(awk -v g="$g" 'BEGIN{print g*0.4}')" fade p 0.01 "$len" "$(awk -v l="$len" 'BEGIN{printf "%.3f", l-0.03}')"
        mix "$o.c$i.wav" "$o.x$i.wav" "$o.b$i.wav" "$o.v$i.wav"
        at "$o.c$i.wav" "$t" "$o.p$i.wav"
        parts+=("$o.p$i.wav")
        rnd 120; gap=$(awk -v r="$R" 'BEGIN{printf "%.3f", 0.1 + r/1000}')
        t=$(awk -v t="$t" -v l="$len" -v g="$gap" 'BEGIN{printf "%.3f", t+l+g}')
    done
    if [ "$n" -gt 1 ]; then
        # The gasp: a rising, breathy inhale once the fit is over.
        noise "$o.in.wav" 0.45 whitenoise highpass 900 lowpass 4500 equalizer "$f2" 1q 6 vol 0.12 fade h 0.3 0.45 0.1
        at "$o.in.wav" "$(awk -v t="$t" 'BEGIN{printf "%.3f", t+0.1}')" "$o.ind.wav"
        parts+=("$o.ind.wav")
    fi
    mix "$o.m.wav" "${parts[@]}"
    S "$o.m.wav" "$o" reverb 18 50 35 100 0 -9 pad 0 0.15
}

# clock_tick OUT   one second of a wall clock's tick, for a countdown's last seconds (loops each second)
fx_clock_tick() {
    local o=$1
    noise "$o.n.wav" 0.006 whitenoise highpass 2500 vol 0.8 fade l 0 0.006 0.005
    bell "$o.b.wav" 0.12 "2950:0.5:0.05 1480:0.35:0.09 4400:0.15:0.03"
    mix "$o.t.wav" "$o.n.wav" "$o.b.wav"
    S "$o.t.wav" "$o.r.wav" reverb 10 50 20 100 0 -10
    S "$o.r.wav" "$o" pad 0.004 1 trim 0 1
}

# time_over OUT   the escape's time is up: three harsh buzzer blasts, then the fire's roar swelling as the
# smoke closes in (the fatal damage follows 4.5 s after the start)
fx_time_over() {
    local o=$1 i parts=()
    S -r $RATE -c 3 -n "$o.z.wav" synth 0.42 sawtooth 233 sawtooth 240 square 117 remix 1v0.3,2v0.3,3v0.2 lowpass 3000 overdrive 6 fade q 0.01 0.42 0.04
    for i in 0 1 2; do at "$o.z.wav" "$(awk -v i=$i 'BEGIN{printf "%.2f", 0.02 + i*0.5}')" "$o.z$i.wav"; parts+=("$o.z$i.wav"); done
    noise "$o.roar.wav" 3.4 brownnoise lowpass 420 tremolo 0.9 30 vol 0.9 fade t 2.6 3.4 0.4
    at "$o.roar.wav" 1.0 "$o.roard.wav"
    mix "$o.m.wav" "${parts[@]}" "$o.roard.wav"
    S "$o.m.wav" "$o" reverb 30 50 60 100 0 -8 trim 0 4.4
}

# fatal_smoke OUT   overcome by smoke: a choking fit of coughs, two slowing heartbeats and the fall
fx_fatal_smoke() {
    local o=$1
    fx_cough "$o.c.wav" 3 adult
    S "$o.c.wav" "$o.cl.wav" lowpass 3000 vol 0.9
    thump "$o.h1.wav" 0.9; thump "$o.h2.wav" 0.6
    at "$o.h1.wav" 0.9 "$o.h1d.wav"; at "$o.h2.wav" 1.5 "$o.h2d.wav"
    tone "$o.fall.wav" 0.4 sine 75:38 vol 1 fade l 0.003 0.4 0.38
    noise "$o.falln.wav" 0.25 brownnoise lowpass 500 vol 0.9 fade l 0.003 0.25 0.24
    at "$o.fall.wav" 1.95 "$o.falld.wav"; at "$o.falln.wav" 1.95 "$o.fallnd.wav"
    mix "$o.m.wav" "$o.cl.wav" "$o.h1d.wav" "$o.h2d.wav" "$o.falld.wav" "$o.fallnd.wav"
    S "$o.m.wav" "$o" reverb 25 50 40 100 0 -8 trim 0 2.8
}

# step OUT GAIN LOW HIGH   one footstep: a low heel thud and a short scuff
step() {
    tone "$1.t.wav" 0.11 sine "$3:45" vol "$2" fade l 0.002 0.11 0.1
    noise "$1.n.wav" 0.06 brownnoise lowpass "$4" vol "$2" fade l 0.003 0.06 0.055
    mix "$1" "$1.t.wav" "$1.n.wav"
}

# crowd_steps OUT   several people hurrying along the corridor at their own paces, some nearer than others;
# every pace fits a whole number of steps into the 4.2 s loop
fx_crowd_steps() {
    local o=$1 len=4.2 w sp off gain cut count i k=0 t parts=()
    for w in "0.35 0.03 0.9 1800" "0.30 0.11 0.55 1100" "0.42 0.2 0.45 900" "0.28 0.07 0.3 700"; do
        read -r sp off gain cut <<<"$w"
        count=$(awk -v l=$len -v s="$sp" 'BEGIN{printf "%d", l/s + 0.5}')
        for ((i = 0; i < count; i++)); do
            rnd 250; t=$(awk -v o="$off" -v i=$i -v s="$sp" 'BEGIN{printf "%.3f", o + i*s}')
            step "$o.s$k-$i.wav" "$(awk -v g="$gain" -v i=$i 'BEGIN{printf "%.2f", g * (i%2 ? 0.85 : 1)}')" $(( 90 + (i % 2) * 14 )) $(( cut + R ))
            at "$o.s$k-$i.wav" "$t" "$o.p$k-$i.wav"
            S "$o.p$k-$i.wav" "$o.q$k-$i.wav" pad 0 $len trim 0 $len
            parts+=("$o.q$k-$i.wav")
        done
        k=$((k+1))
    done
    mix "$o.m.wav" "${parts[@]}"
    steady "$o.m.wav" "$o" $len reverb 45 50 70 100 5 -6
}

# smoke_room OUT   inside the ward room in the fire: the corridor's bell muffled by the door, a low roar
fx_smoke_room() {
    local o=$1
    fx_alarm_bell "$o.bell.wav"
    S "$o.bell.wav" "$o.bm.wav" lowpass 1100 vol 0.35
    noise "$o.r6.wav" 5 brownnoise lowpass 260 vol 0.8 tremolo 0.5 35
    xloop "$o.r6.wav" "$o.r.wav" 4 1
    mix "$o" "$o.bm.wav" "$o.r.wav"
}

# fire_door_open OUT   a heavy fire door pushed open: the push bar's clack, the latch and the slow swing
fx_fire_door_open() {
    local o=$1
    noise "$o.cl.wav" 0.03 whitenoise bandpass 1600 1.5q vol 0.9 fade l 0 0.03 0.029
    bell "$o.bar.wav" 0.5 "520:0.3:0.4 1390:0.2:0.25 2710:0.1:0.15"
    noise "$o.la.wav" 0.02 whitenoise highpass 2000 vol 0.6 fade l 0 0.02 0.019
    noise "$o.sw.wav" 1.4 brownnoise lowpass 500 vol 0.55 fade h 0.5 1.4 0.6
    tone "$o.cr.wav" 0.7 sine 260:230 vol 0.05 tremolo 17 50 fade h 0.2 0.7 0.3
    at "$o.la.wav" 0.08 "$o.lad.wav"; at "$o.sw.wav" 0.15 "$o.swd.wav"; at "$o.cr.wav" 0.3 "$o.crd.wav"
    mix "$o.m.wav" "$o.cl.wav" "$o.bar.wav" "$o.lad.wav" "$o.swd.wav" "$o.crd.wav"
    S "$o.m.wav" "$o" reverb 45 40 70 100 5 -5
}

# fire_burst OUT   the door to a fire opened: a rush of air, the flames' roar rising and falling back
fx_fire_burst() {
    local o=$1
    noise "$o.w.wav" 1.2 pinknoise highpass 300 lowpass 6000 vol 0.55 fade p 0.12 1.2 1
    noise "$o.r.wav" 3 brownnoise lowpass 600 vol 1 tremolo 2.7 35 fade p 0.25 3 2.2
    tone "$o.lo.wav" 2 sine 55:40 vol 0.6 fade p 0.2 2 1.6
    pops "$o.pp.wav" 3 30 3 12 wood
    S "$o.pp.wav" "$o.ppf.wav" fade h 0.3 3 1.5
    mix "$o.m.wav" "$o.w.wav" "$o.r.wav" "$o.lo.wav" "$o.ppf.wav"
    S "$o.m.wav" "$o" reverb 40 50 70 100 0 -6
}

# wheelchair OUT   a wheelchair pushed along a vinyl floor: the tyres' rumble turning at about 1.5 times a
# second and a faint squeak of a caster once a turn (2 s loop, three whole turns)
fx_wheelchair() {
    local o=$1 i parts=()
    noise "$o.r3.wav" 2.5 brownnoise lowpass 380 vol 0.6
    xloop "$o.r3.wav" "$o.r.wav" 2 0.5
    S "$o.r.wav" "$o.rt.wav" tremolo 1.5 35
    noise "$o.t3.wav" 2.5 pinknoise bandpass 1400 1q vol 0.05
    xloop "$o.t3.wav" "$o.t.wav" 2 0.5
    tone "$o.sq.wav" 0.09 sine 1750:1900 vol 0.05 fade h 0.03 0.09 0.05
    for i in 0 1 2; do
        at "$o.sq.wav" "$(awk -v i=$i 'BEGIN{printf "%.3f", 0.2 + i*0.6667}')" "$o.sq$i.wav"
        S "$o.sq$i.wav" "$o.sqp$i.wav" pad 0 2 trim 0 2
        parts+=("$o.sqp$i.wav")
    done
    mix "$o" "$o.rt.wav" "$o.t.wav" "${parts[@]}"
}

# water_pour OUT   water poured from a bottle onto a handkerchief: the glugs of the bottle over the splash
fx_water_pour() {
    local o=$1 t=0.1 i=0 f parts=()
    noise "$o.sp.wav" 2.6 pinknoise highpass 700 lowpass 6500 vol 0.3 tremolo 9 45 fade h 0.25 2.6 0.6
    at "$o.sp.wav" 0.1 "$o.spd.wav"; parts+=("$o.spd.wav")
    while awk -v t="$t" 'BEGIN{exit !(t < 2.2)}'; do
        rnd 200; f=$(( 280 + R ))
        tone "$o.g$i.wav" 0.07 sine "$f:$(( f * 2 ))" vol 0.35 fade h 0.01 0.07 0.04
        at "$o.g$i.wav" "$t" "$o.gd$i.wav"; parts+=("$o.gd$i.wav")
        rnd 150; t=$(awk -v t="$t" -v r="$R" 'BEGIN{printf "%.3f", t + 0.17 + r/1000}')
        i=$((i+1))
    done
    mix "$o.m.wav" "${parts[@]}"
    S "$o.m.wav" "$o" reverb 20 50 40 100 0 -10
}

# sticker OUT   a sticker peeled off its sheet and pressed on
fx_sticker() {
    local o=$1
    noise "$o.pl.wav" 0.16 whitenoise highpass 2600 lowpass 9000 vol 0.35 tremolo 70 60 fade h 0.1 0.16 0.03
    tone "$o.pr.wav" 0.05 sine 160:90 vol 0.5 fade l 0.002 0.05 0.045
    noise "$o.prn.wav" 0.03 pinknoise lowpass 1800 vol 0.4 fade l 0.002 0.03 0.028
    at "$o.pr.wav" 0.24 "$o.prd.wav"; at "$o.prn.wav" 0.24 "$o.prnd.wav"
    mix "$o.m.wav" "$o.pl.wav" "$o.prd.wav" "$o.prnd.wav"
    S "$o.m.wav" "$o" reverb 10 50 20 100 0 -10
}

# ---------------------------------------------------------------------------------------------
# Voices. Each speaker is an espeak-ng Korean voice variant, speed and pitch, and a sox colouring.
# Public-address colouring: narrow band, levelled, a large hall.
PA=(sinc 260-4200 equalizer 1800 1q 3 compand 0.01,0.3 -60,-60,-30,-14,0,-4 reverb 60 40 100 100 25 -3)
speaker() {
    case $1 in
        guide)           ESPEAK=(-v ko+f2 -s 162 -p 52 -a 120); COLOUR=(highpass 80 lowpass 7200 equalizer 2600 1.5q -2 reverb 12 50 30 100 0 -10) ;;
        learner)         ESPEAK=(-v ko+m3 -s 160 -p 40 -a 120); COLOUR=(highpass 80 lowpass 6800 reverb 15 50 30 100 0 -10) ;;
        learner_shout)   ESPEAK=(-v ko+m3 -s 168 -p 68 -a 190); COLOUR=(highpass 130 lowpass 7000 compand 0.005,0.2 -60,-60,-25,-10,0,-3 reverb 40 50 70 100 10 -7) ;;
        colleague)       ESPEAK=(-v ko+f4 -s 165 -p 62 -a 120); COLOUR=(highpass 90 lowpass 7200 equalizer 2600 1.5q -2 reverb 18 50 40 100 0 -10) ;;
        colleague_shout) ESPEAK=(-v ko+f4 -s 172 -p 80 -a 190); COLOUR=(highpass 140 lowpass 7200 compand 0.005,0.2 -60,-60,-25,-10,0,-3 reverb 40 50 70 100 10 -7) ;;
        announcer)       ESPEAK=(-v ko+m1 -s 155 -p 44 -a 130); COLOUR=("${PA[@]}") ;;
        announcer_plain) ESPEAK=(-v ko+m1 -s 165 -p 44 -a 130); COLOUR=("${PA[@]}") ;;
        # The boy in the ward room: a female voice raised a few semitones, formants and all, sounds a child's.
        patient)         ESPEAK=(-v ko+f3 -s 168 -p 60 -a 120); COLOUR=(pitch 250 highpass 120 lowpass 7500 reverb 15 50 30 100 0 -10) ;;
        patient_shout)   ESPEAK=(-v ko+f3 -s 172 -p 78 -a 190); COLOUR=(pitch 250 highpass 150 lowpass 7500 compand 0.005,0.2 -60,-60,-25,-10,0,-3 reverb 35 50 60 100 10 -7) ;;
        phone)           ESPEAK=(-v ko+f3 -s 152 -p 58 -a 120); COLOUR=(sinc 300-3400 equalizer 1500 1q 4 compand 0.01,0.2 -60,-60,-30,-15,0,-5) ;;
        *) echo "unknown speaker: $1" >&2; return 1 ;;
    esac
}

# voice OUT SPEAKER[@SECONDS] TEXT
# With @SECONDS the whole clip is kept within that time by reading faster (up to MAX_TEMPO times).
MAX_TEMPO=1.3
voice() {
    local out=$1 who=$2 text=$3 fit="" budget factor
    if [[ $who == *@* ]]; then fit=${who#*@}; who=${who%@*}; fi
    speaker "$who"
    espeak-ng "${ESPEAK[@]}" -g 1 -w "$out.raw.wav" "$text"
    S "$out.raw.wav" "$out.v.wav" silence 1 0.02 0.3% reverse silence 1 0.02 0.3% reverse "${COLOUR[@]}" \
        reverse silence 1 0.01 0.05% reverse rate $RATE
    local intro=0
    if [ "$who" = announcer ]; then
        # Public address: the ding-dong before the message, a little under the voice.
        fx_chime_dingdong "$out.ch.wav"
        S "$out.ch.wav" "$out.ch2.wav" vol 0.5 lowpass 4200
        silence "$out.gap.wav" 0.15
        intro=$(awk -v c="$(soxi -D "$out.ch2.wav")" 'BEGIN{print c + 0.15}')
    fi
    if [ -n "$fit" ]; then
        budget=$(awk -v f="$fit" -v i="$intro" 'BEGIN{print f - i - 0.16}')
        factor=$(awk -v d="$(soxi -D "$out.v.wav")" -v b="$budget" -v m=$MAX_TEMPO 'BEGIN{x = d / b; if (x > m) x = m; printf "%.3f", x}')
        if awk -v x="$factor" 'BEGIN{exit !(x > 1.001)}'; then
            S "$out.v.wav" "$out.f.wav" tempo -s "$factor"
            mv "$out.f.wav" "$out.v.wav"
        fi
        if awk -v d="$(soxi -D "$out.v.wav")" -v b="$budget" 'BEGIN{exit !(d > b + 0.05)}'; then
            echo "warning: $(basename "$out" .wav) runs past its ${fit} s even read ${MAX_TEMPO} times faster" >&2
        fi
    fi
    if [ "$who" = announcer ]; then
        cat_ "$out.v2.wav" "$out.ch2.wav" "$out.gap.wav" "$out.v.wav"
        mv "$out.v2.wav" "$out.v.wav"
    fi
    S "$out.v.wav" "$out" norm -1 fade q 0.01 -0 0.08 pad 0.04 0.12
}

# ---------------------------------------------------------------------------------------------
# list FILE   the clip rows of a list, comments and blank lines left out
list() { grep -v -e '^#' -e '^[[:space:]]*$' "$1"; }

build() {
    mkdir -p "$WORK/out" "$WORK/tmp" "$OUT"
    : >"$WORK/clips.tsv"
    printf 'name\tkind\ttext\n' >>"$WORK/clips.tsv"
    local name who text spoken recipe desc n=0
    declare -A seen=()

    while IFS=$'\t' read -r name who text spoken; do
        [ -n "${seen[$name]:-}" ] && { echo "clip listed twice: $name" >&2; exit 1; }
        seen[$name]=1
        voice "$WORK/tmp/$name.wav" "$who" "${spoken:-$text}"
        S "$WORK/tmp/$name.wav" -C $QUALITY "$WORK/out/$name.ogg"
        printf '%s\tvoice\t%s\n' "$name" "$text" >>"$WORK/clips.tsv"
        n=$((n+1))
    done < <(list "$VOICES")

    while IFS=$'\t' read -r name recipe desc; do
        [ -n "${seen[$name]:-}" ] && { echo "clip listed twice: $name" >&2; exit 1; }
        seen[$name]=1
        # shellcheck disable=SC2086  # the recipe is a function name followed by its arguments
        set -- $recipe
        local fn="fx_$1"; shift
        declare -F "$fn" >/dev/null || { echo "unknown recipe for $name: $recipe" >&2; exit 1; }
        # Seeded by the clip's name, so a change to one recipe leaves the others as they were.
        SEED=$(printf '%s' "$name" | cksum | cut -d' ' -f1)
        "$fn" "$WORK/tmp/$name.wav" "$@"
        S "$WORK/tmp/$name.wav" -C $QUALITY "$WORK/out/$name.ogg" norm -1 rate $RATE channels 1
        printf '%s\teffect\t%s\n' "$name" "$desc" >>"$WORK/clips.tsv"
        n=$((n+1))
    done < <(list "$EFFECTS")

    # Bring assets/audio in line: changed clips replaced, clips no longer listed removed.
    local f changed=0 removed=0
    for f in "$WORK/out"/*.ogg; do
        if ! cmp -s "$f" "$OUT/$(basename "$f")"; then cp "$f" "$OUT/"; changed=$((changed+1)); fi
    done
    for f in "$OUT"/*.ogg; do
        [ -e "$f" ] || continue
        [ -e "$WORK/out/$(basename "$f")" ] || { rm -f "$f"; removed=$((removed+1)); }
    done
    cmp -s "$WORK/clips.tsv" "$OUT/clips.tsv" || cp "$WORK/clips.tsv" "$OUT/clips.tsv"
    echo "built $n clips: $changed written, $removed removed"
}

# first_last FILE   the first and the last sample value of a clip as decoded
first_last() {
    local a b
    a=$(sox "$1" -t dat - trim 0 1s 2>/dev/null | awk '!/^;/ {print $2; exit}')
    b=$(sox "$1" -t dat - reverse trim 0 1s 2>/dev/null | awk '!/^;/ {print $2; exit}')
    echo "${a:-0} ${b:-0}"
}

# check: every listed clip exists and is 22050 Hz mono; voices hold speech of a plausible length;
# a loop's seam (last sample back to the first) is no bigger a step than any inside the clip.
check() {
    local name kind text f dur rate ch rms maxd seam ok bad=0 total=0
    printf '%-30s %-6s %7s %6s %3s %7s %6s  %s\n' clip kind seconds rate ch rms seam result
    while IFS=$'\t' read -r name kind text; do
        [ "$name" = name ] && continue
        f="$OUT/$name.ogg"
        if [ ! -f "$f" ]; then
            printf '%-30s %-6s %7s %6s %3s %7s %6s  %s\n' "$name" "$kind" - - - - - MISSING; bad=$((bad+1)); continue
        fi
        dur=$(soxi -D "$f"); rate=$(soxi -r "$f"); ch=$(soxi -c "$f")
        read -r rms maxd < <(sox "$f" -n stat 2>&1 | awk '/^RMS +amplitude/ {r=$3} /^Maximum delta/ {d=$3} END {print r, d}')
        seam=-
        if [[ $text == loop:* ]]; then seam=$(first_last "$f" | awk '{d=$1-$2; if (d<0) d=-d; printf "%.3f", d}'); fi
        ok=$(awk -v k="$kind" -v d="$dur" -v r="$rate" -v c="$ch" -v m="$rms" -v s="$seam" -v md="$maxd" \
            -v vmin=$VOICE_MIN_S -v vmax=$VOICE_MAX_S -v vr=$VOICE_MIN_RMS -v er=$EFFECT_MIN_RMS -v want=$RATE 'BEGIN {
                if (r != want) { print "bad rate"; exit }
                if (c != 1) { print "not mono"; exit }
                if (k == "voice" && (d < vmin || d > vmax)) { print "bad length"; exit }
                if (k == "voice" && m < vr) { print "too quiet"; exit }
                if (k != "voice" && (d < 0.02 || m < er)) { print "empty"; exit }
                if (s != "-" && s + 0 > md + 0) { print "clicks at loop"; exit }
                print "ok" }')
        [ "$ok" = ok ] || bad=$((bad+1))
        total=$((total+1))
        printf '%-30s %-6s %7.2f %6s %3s %7.4f %6s  %s\n' "$name" "$kind" "$dur" "$rate" "$ch" "$rms" "$seam" "$ok"
    done <"$OUT/clips.tsv"
    echo "$total clips, $(du -sh "$OUT" | cut -f1) in assets/audio, $bad failed"
    [ $bad -eq 0 ]
}

case "${1:-}" in
    --check) check ;;
    "") build; check ;;
    *) echo "usage: bash tools/audio/make-audio.sh [--check]" >&2; exit 2 ;;
esac
