#!/usr/bin/env bash
# Makes the pictures of the disaster chapter as PNG files under assets/textures/disaster, with ImageMagick
# and the NanumGothic font in assets/fonts: the triage stickers and the chooser's buttons, the tip pages,
# the controls help, the evacuation-order board's name labels, the floor's extra signs and the hand that
# tests a door's heat. Run from anywhere: tools/textures/make-disaster-pictures.sh ; the output is committed.
#
# Triage sticker kinds (the number is the kind the chooser sends; the answers follow from what each means):
#
#   kind  label         colour  meaning                                                   right for
#   0     휠체어         blue    moves in a wheelchair, one member of staff pushes        patient 4 (the boy)
#   1     자력 보행      green   can walk out on their own                                patients 1 and 2
#   2     보호자 동반    purple  a guardian is at the bedside and can lead them out       patient 2
#   3     부축 필요      amber   walks only with someone holding them                     (nobody: a distractor)
#   4     침상 이송      red     cannot leave the bed; moved in it by several staff;      patient 3
#                               the tag goes on the bed frame, so none shows on the patient
#
# The evacuation order follows from the kinds: those who can walk first, the one with a guardian before the
# one alone (patient 2, then 1), then the wheelchair (patient 4), the bed last (patient 3).
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/assets/textures/disaster"
bold="$root/assets/fonts/NanumGothicBold.ttf"
regular="$root/assets/fonts/NanumGothic.ttf"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Colours of the hospital's signs and panels.
navy='#0e2a47'; ink='#1b2633'; inksoft='#5b6878'; card='#f7f9fc'; alert='#d7402b'; exitgreen='#0f8a43'

# Sticker kinds: colour, ink on it, label, one line on the chooser's button, pictogram.
kind_colour=('#1565c0' '#2e7d32' '#6a3fa0' '#f2a900' '#c62828')
kind_ink=(white white white '#3a2a00' white)
kind_label=('휠체어' '자력 보행' '보호자 동반' '부축 필요' '침상 이송')
kind_note=('휠체어로 이동' '혼자 걸어서 대피' '보호자와 함께 대피' '한 사람이 부축' '침대째 이송')
kind_icon=(wheelchair walk guardian support bed)

# icon NAME COLOUR OUT   a pictogram on a 240x240 transparent square, drawn in COLOUR with round strokes
icon() {
  local name=$1 c=$2 out=$3 lines dots
  case $name in
    walk)
      lines="polyline 122,72 108,142 polyline 108,142 140,176 150,218 polyline 108,142 90,180 62,204
             polyline 118,86 146,110 172,122 polyline 118,86 92,110 80,140"
      dots="circle 130,38 130,60" ;;
    wheelchair)
      lines="polyline 92,66 92,130 150,130 168,184 194,184 polyline 92,88 136,100
             stroke-width 14 polyline $(arc 110 168 56 -40 236)"
      dots="circle 90,36 90,57 circle 196,210 196,220" ;;
    guardian)
      lines="polyline 80,68 80,146 polyline 80,146 62,218 polyline 80,146 98,218
             polyline 80,86 54,136 polyline 80,86 122,130 156,120
             stroke-width 17 polyline 166,106 166,166 polyline 166,166 152,220 polyline 166,166 180,220 polyline 166,118 192,156"
      dots="circle 80,36 80,58 circle 166,80 166,98" ;;
    support)
      lines="polyline 72,66 72,148 polyline 72,148 56,218 polyline 72,148 90,218 polyline 74,90 104,128 132,130
             polyline 150,80 138,156 polyline 138,156 126,220 polyline 138,156 162,214 polyline 146,92 100,80 86,84
             polyline 150,94 172,140"
      dots="circle 72,34 72,55 circle 158,50 158,70" ;;
    bed)
      lines="stroke-width 16 line 26,84 26,196 line 214,116 214,176 line 26,150 214,150
             line 56,150 56,186 line 186,150 186,186"
      dots="roundrectangle 26,128 214,152 6,6 roundrectangle 84,98 208,130 14,14 circle 58,108 58,127
            circle 56,202 56,213 circle 186,202 186,213" ;;
    stairs)
      lines="stroke-width 16 polyline 20,214 70,214 70,170 120,170 120,126 170,126 170,82 220,82"
      dots="" ;;
    elevator)
      lines="stroke-width 12 rectangle 40,20 200,220 line 120,20 120,220
             stroke-width 10 polyline 64,70 80,50 96,70 polyline 144,50 160,70 176,50"
      dots="circle 80,110 80,124 roundrectangle 68,128 92,190 8,8 circle 160,110 160,124 roundrectangle 148,128 172,190 8,8" ;;
    door)
      lines="stroke-width 12 rectangle 50,20 190,222 line 50,222 190,222"
      dots="roundrectangle 150,112 176,128 6,6" ;;
  esac
  convert -size 240x240 xc:none -draw "stroke '$c' fill none stroke-width 20 stroke-linecap round stroke-linejoin round $lines" \
    -draw "stroke none fill '$c' ${dots:-point 0,0}" "$out"
}

# fit OUT WIDTH HEIGHT FONT COLOUR TEXT   a line of text as large as fits the box, centred, on transparent
fit() {
  convert -background none -fill "$5" -font "$4" -size "$2x$3" -gravity center "label:$6" "$1"
}

# arc CX CY R FROM TO   the points of a circular arc (degrees, clockwise from the right) for a polyline;
# ImageMagick closes an open path or bezier when it strokes it, a polyline stays open
arc() {
  awk -v cx="$1" -v cy="$2" -v r="$3" -v a="$4" -v b="$5" 'BEGIN{n=24; for (i=0;i<=n;i++) {t=(a+(b-a)*i/n)*3.14159265/180; printf "%.1f,%.1f ", cx+r*cos(t), cy+r*sin(t)}}'
}

# wave X Y AMPLITUDE HEIGHT   the points of one and a half waves rising from X,Y, for a polyline
wave() {
  awk -v x="$1" -v y="$2" -v a="$3" -v h="$4" 'BEGIN{n=30; for (i=0;i<=n;i++) printf "%.1f,%.1f ", x+a*sin(i*3*3.14159265/n), y-h*i/n}'
}

# ---------------------------------------------------------------------------------------------
# Stickers: a round die-cut vinyl sticker, white edge, coloured face with a printed inner ring, the
# pictogram and the label, a soft gloss and a drop shadow. Transparent around it; 512x512.
sticker() {
  local k=$1 c=${kind_colour[$1]} i=${kind_ink[$1]} f="$work/s$1"
  icon "${kind_icon[$k]}" "$i" "$f.icon.png"
  # One size for every label, the longest fits the face.
  convert -background none -fill "$i" -font "$bold" -pointsize 60 "label:${kind_label[$k]}" "$f.label.png"
  convert -size 512x512 xc:none -fill 'rgba(0,0,0,0.45)' -draw 'circle 258,264 258,502' -blur 0x9 "$f.shadow.png"
  convert -size 512x512 "radial-gradient:${c}-${c}" \
    \( -size 512x512 gradient:'rgba(255,255,255,0.22)'-'rgba(0,0,0,0.18)' \) -compose overlay -composite \
    \( -size 512x512 xc:none -fill white -draw 'circle 256,256 256,470' \) -compose copy-opacity -composite "$f.face.png"
  convert "$f.shadow.png" \
    \( -size 512x512 xc:none -fill '#fbfbf7' -draw 'circle 256,256 256,492' \) -compose over -composite \
    "$f.face.png" -compose over -composite \
    -fill none -stroke "$i" -strokewidth 5 -draw "stroke-opacity 0.55 circle 256,256 256,450" \
    \( "$f.icon.png" -resize 220x220 \) -gravity north -geometry +0+78 -compose over -composite \
    "$f.label.png" -gravity north -geometry +0+318 -compose over -composite \
    \( -size 512x512 xc:none -stroke none -fill 'rgba(255,255,255,0.16)' -draw 'ellipse 200,150 150,90 0,360' -blur 0x6 \) -gravity center -geometry +0+0 -compose over -composite \
    "$out/Disaster_Sticker$k.png"
}
for k in 0 1 2 3 4; do sticker "$k"; done

# An empty sticker slot on a patient (look 0): a faint dashed ring where a sticker will go.
convert -size 256x256 xc:none -fill 'rgba(255,255,255,0.18)' -stroke 'rgba(255,255,255,0.75)' -strokewidth 8 \
  -draw 'stroke-dasharray 22 14 circle 128,128 128,18' "$out/Disaster_StickerSlot.png"

# Chooser buttons: a white card with the sticker, its label and what it means; 300x380.
button() {
  local k=$1 f="$work/b$1"
  convert "$out/Disaster_Sticker$k.png" -resize 210x210 "$f.st.png"
  fit "$f.l.png" 270 54 "$bold" "$ink" "${kind_label[$k]}"
  fit "$f.n.png" 260 32 "$regular" "$inksoft" "${kind_note[$k]}"
  convert -size 300x380 xc:none -fill 'rgba(0,0,0,0.35)' -draw 'roundrectangle 6,10 295,377 26,26' -blur 0x5 \
    -fill "$card" -draw 'roundrectangle 2,2 293,369 24,24' \
    -fill "${kind_colour[$k]}" -draw 'roundrectangle 2,2 293,26 24,24' -draw 'rectangle 2,14 293,26' \
    "$f.st.png" -gravity north -geometry +0+34 -compose over -composite \
    "$f.l.png" -gravity north -geometry +0+252 -compose over -composite \
    "$f.n.png" -gravity north -geometry +0+316 -compose over -composite \
    "$out/Disaster_StickerButton$k.png"
}
for k in 0 1 2 3 4; do button "$k"; done

# ---------------------------------------------------------------------------------------------
# Tip pages: a card with a coloured band, "Tip", a picture on the left and the advice on the right; 1000x460.
# tip NAME BAND PICTURE TITLE BODY
tip() {
  convert -size 1000x460 xc:none -fill 'rgba(0,0,0,0.4)' -draw 'roundrectangle 8,14 992,456 30,30' -blur 0x7 \
    -fill "$card" -draw 'roundrectangle 4,4 988,448 28,28' \
    -fill "$2" -draw 'roundrectangle 4,4 988,88 28,28' -draw 'rectangle 4,60 988,88' \
    -font "$bold" -fill white -pointsize 42 -gravity northwest -annotate +40+18 'Tip' \
    "$3" -gravity northwest -geometry +40+110 -compose over -composite \
    -font "$bold" -fill "$ink" -pointsize 38 -annotate +385+124 "$4" \
    -font "$regular" -fill "$inksoft" -pointsize 29 -interline-spacing 16 -annotate +385+196 "$5" \
    "$out/$1.png"
}

# no OUT SIZE   a red prohibition ring with its slash, on transparent
no() {
  local r=$(( $2 / 2 )) w=$(( $2 / 11 ))
  convert -size "$2x$2" xc:none -fill none -stroke '#d32f2f' -strokewidth "$w" \
    -draw "circle $r,$r $r,$(( w / 2 + 2 ))" \
    -draw "line $(( r - r * 7 / 10 )),$(( r - r * 7 / 10 )) $(( r + r * 7 / 10 )),$(( r + r * 7 / 10 ))" "$1"
}

# Page 0 of the ward's tip screen, after the escape by the stairs: the neighbouring ward first, then stairs.
icon door "$exitgreen" "$work/door.png"; icon stairs "$inksoft" "$work/stairs.png"
convert -size 300x310 xc:none -font "$bold" -pointsize 36 -gravity northwest \
  -fill "$exitgreen" -draw 'circle 30,60 30,30' -fill "$inksoft" -draw 'circle 30,240 30,210' \
  -stroke "$inksoft" -strokewidth 6 -draw 'line 30,102 30,196' -draw 'line 18,180 30,198' -draw 'line 42,180 30,198' -stroke none \
  -fill white -annotate +19+38 '1' -annotate +19+218 '2' \
  \( "$work/door.png" -resize 120x120 \) -geometry +72+0 -compose over -composite \
  \( "$work/stairs.png" -resize 120x120 \) -geometry +72+176 -compose over -composite \
  -fill "$exitgreen" -annotate +196+40 '옆 병동' -fill "$inksoft" -annotate +196+220 '계단' \
  "$work/tip0.png"
tip Disaster_Tip_Stair "$exitgreen" "$work/tip0.png" '옆 병동으로 먼저 대피하세요' \
  $'병원에서는 방화문 너머 옆 병동으로 가는\n수평 대피가 가장 빠르고 안전합니다.\n그럴 수 없을 때 계단으로 내려가고,\n엘리베이터는 절대 타지 마세요.'

# Page 1, after dying in the elevator's smoke (the screen adds the retry control).
icon elevator "$ink" "$work/elevator.png"; no "$work/no.png" 290
convert -size 300x310 xc:none \( "$work/elevator.png" -resize 190x190 \) -gravity center -geometry +0+0 -compose over -composite \
  \( "$work/no.png" -resize 280x280 \) -gravity center -compose over -composite "$work/tip1.png"
tip Disaster_Tip_Death "$alert" "$work/tip1.png" '화재 시 엘리베이터는 위험합니다' \
  $'엘리베이터 안은 연기가 빠르게 차오르고,\n정전이 되면 멈춰서 갇힐 수 있습니다.\n옆 병동이나 계단으로 대피하세요.\n아래의 다시 하기로 탈출을 다시 해 봅니다.'

# The evacuation scene's tips: the order of evacuation, and testing a door before opening it.
for k in 2 1 0 4; do convert "$out/Disaster_Sticker$k.png" -resize 76x76 "$work/o$k.png"; done
convert -size 300x310 xc:none -font "$bold" -pointsize 32 -fill "$ink" -gravity northwest \
  "$work/o2.png" -geometry +60+0 -compose over -composite "$work/o1.png" -geometry +138+0 -compose over -composite \
  "$work/o1.png" -geometry +60+78 -compose over -composite \
  "$work/o0.png" -geometry +60+156 -compose over -composite \
  "$work/o4.png" -geometry +60+234 -compose over -composite \
  -annotate +16+18 '1' -annotate +16+96 '2' -annotate +16+174 '3' -annotate +16+252 '4' \
  "$work/tipo.png"
tip Disaster_Tip_EvacuationOrder '#1f5f99' "$work/tipo.png" '걸을 수 있는 환자부터 대피합니다' \
  $'1. 보호자가 함께 있는 보행 환자\n2. 혼자 걸을 수 있는 환자\n3. 휠체어 환자 (직원 한 명이 이동)\n4. 침상 환자 (여러 직원이 침대째 이송)'

# The hand on a door (the hand test of the fire doors); the picture of the tip uses the hand drawn below.
hand() {
  local o=$1 skin='#e7bf9c' line='#a8744f'
  # Back of a right hand, fingers up, as the learner sees it pressed against a door; a white coat's cuff.
  convert -size 512x512 xc:none \
    -draw "stroke '$skin' fill none stroke-linecap round stroke-linejoin round
           stroke-width 62 line 178,250 168,108  stroke-width 64 line 238,236 238,70
           stroke-width 62 line 298,240 310,92   stroke-width 54 line 350,262 380,150
           stroke-width 66 polyline 168,330 124,290 92,236" \
    -draw "stroke none fill '$skin' roundrectangle 150,210 372,420 70,70" "$work/hand-shape.png"
  # Outline from the shape's edge, shading from a soft light at the top left.
  convert "$work/hand-shape.png" -alpha extract -morphology edgein disk:3 -background "$line" -alpha shape "$work/hand-edge.png"
  convert "$work/hand-shape.png" \
    \( -size 512x512 radial-gradient:'rgba(255,255,255,0.25)'-'rgba(120,60,20,0.3)' -roll -60-80 \) -compose atop -composite \
    "$work/hand-edge.png" -compose over -composite \
    -draw "stroke '$line' stroke-opacity 0.55 fill none stroke-width 3
           polyline $(arc 170 150 18 60 120) polyline $(arc 238 136 18 60 120) polyline $(arc 306 142 18 60 120)
           polyline $(arc 362 182 16 70 130) polyline $(arc 172 184 14 60 120) polyline $(arc 238 172 14 60 120)
           polyline $(arc 304 178 14 60 120) polyline $(arc 206 262 14 230 310) polyline $(arc 266 256 14 230 310)
           polyline $(arc 324 270 12 230 310)" \
    -draw "stroke '#d9a989' stroke-width 2 fill '#f4dccb' ellipse 168,104 15,19 0,360 ellipse 238,66 15,19 0,360
           ellipse 309,88 15,19 0,360 ellipse 378,148 13,16 0,360" \
    -draw "stroke '#c9ced6' stroke-width 4 fill '#fdfdfb' roundrectangle 136,400 388,510 16,16" \
    -draw "stroke '#c9ced6' stroke-width 3 line 150,432 374,432" "$o"
}
hand "$out/Disaster_Hand.png"
# The same hand on a hot door: the heat glowing behind it and rising off the door.
convert -size 512x512 xc:none -fill 'rgba(255,90,20,0.75)' -draw 'ellipse 262,250 220,230 0,360' -blur 0x40 \
  "$out/Disaster_Hand.png" -compose over -composite \
  -draw "stroke '#ff5a12' stroke-width 9 fill none stroke-linecap round stroke-linejoin round stroke-opacity 0.9
         polyline $(wave 62 340 14 150) polyline $(wave 450 340 14 150) polyline $(wave 96 150 10 96) polyline $(wave 418 150 10 96)" \
  "$out/Disaster_HandHot.png"

convert -size 300x310 xc:none \
  -fill '#8b949b' -draw 'roundrectangle 40,6 280,306 8,8' -fill '#a7aeb4' -draw 'roundrectangle 52,18 268,294 6,6' \
  -fill '#5f6c74' -draw 'roundrectangle 232,140 262,190 6,6' \
  \( "$out/Disaster_Hand.png" -resize 220x220 \) -gravity center -geometry -10+14 -compose over -composite "$work/tipd.png"
tip Disaster_Tip_FireDoor "$alert" "$work/tipd.png" '문을 열기 전에 온도를 확인하세요' \
  $'손등을 문이나 손잡이에 대어 봅니다.\n뜨거우면 문 너머에 불이 있다는 뜻입니다.\n열지 말고 다른 문으로 대피하세요.'

# ---------------------------------------------------------------------------------------------
# Controls help, one page per platform mode (page 0 keyboard and mouse, 1 touch, 2 headset): a card with
# three tiles, each a picture, what it does and how; a line of further keys at the bottom. 1100x560.
calm='#1f5f99'

# keycap OUT LABEL [WIDTH]   a key of a keyboard
keycap() {
  local w=${3:-84}
  convert -size "$((w + 6))x92" xc:none -fill '#9aa5b1' -draw "roundrectangle 2,8 $((w + 2)),90 14,14" \
    -fill '#ffffff' -stroke '#c4ccd5' -strokewidth 2 -draw "roundrectangle 2,2 $((w + 2)),80 14,14" -stroke none \
    -font "$bold" -fill "$ink" -pointsize 36 -gravity north -annotate +0+18 "$2" "$1"
}

# mouse OUT LOOK|CLICK   a mouse; LOOK with arrows around it, CLICK with the left button lit
mouse() {
  local left='#ffffff' extra=""
  [ "$2" = CLICK ] && left="$calm"
  [ "$2" = LOOK ] && extra="stroke '$calm' stroke-width 10 fill none stroke-linecap round stroke-linejoin round
      polyline 30,110 10,130 30,150 line 12,130 56,130 polyline 250,110 270,130 250,150 line 224,130 268,130
      polyline 120,26 140,6 160,26 line 140,8 140,40"
  convert -size 280x260 xc:none \
    -draw "stroke '$ink' stroke-width 8 fill '#ffffff' roundrectangle 80,50 200,250 58,58" \
    -draw "stroke none fill '$left' path 'M 84,112 L 84,108 Q 84,54 138,54 L 138,112 Z'" \
    -draw "stroke '$ink' stroke-width 6 line 140,52 140,112 line 82,112 198,112" \
    -draw "stroke '$ink' stroke-width 6 fill '#ffffff' roundrectangle 132,70 148,96 8,8" \
    ${extra:+-draw "$extra"} "$1"
}

# tile OUT PICTURE CAPTION HOW   one tile of a help page (330x380)
tile() {
  convert -size 330x380 xc:none -fill '#eaf0f7' -draw 'roundrectangle 0,0 329,379 22,22' \
    \( "$2" -resize 260x230 \) -gravity north -geometry +0+24 -compose over -composite \
    -font "$bold" -fill "$ink" -pointsize 34 -annotate +0+272 "$3" \
    -font "$regular" -fill "$inksoft" -pointsize 25 -annotate +0+326 "$4" "$1"
}

# helppage NAME TITLE FOOT TILE1 TILE2 TILE3
helppage() {
  convert -size 1100x560 xc:none -fill 'rgba(0,0,0,0.4)' -draw 'roundrectangle 8,14 1092,556 30,30' -blur 0x7 \
    -fill "$card" -draw 'roundrectangle 4,4 1088,548 28,28' \
    -fill "$navy" -draw 'roundrectangle 4,4 1088,84 28,28' -draw 'rectangle 4,56 1088,84' \
    -font "$bold" -fill white -pointsize 38 -gravity north -annotate +0+20 "$2" \
    "$4" -gravity northwest -geometry +26+110 -compose over -composite \
    "$5" -geometry +380+110 -compose over -composite \
    "$6" -geometry +734+110 -compose over -composite \
    -font "$regular" -fill "$ink" -pointsize 26 -gravity north -annotate +0+506 "$3" \
    "$out/$1.png"
}

# Keyboard and mouse (PC and web).
keycap "$work/kw.png" W; keycap "$work/ka.png" A; keycap "$work/ks.png" S; keycap "$work/kd.png" D
convert -size 300x230 xc:none "$work/kw.png" -gravity northwest -geometry +105+20 -compose over -composite \
  "$work/ka.png" -geometry +9+118 -compose over -composite \
  "$work/ks.png" -geometry +105+118 -compose over -composite "$work/kd.png" -geometry +201+118 -compose over -composite \
  "$work/keys.png"
mouse "$work/mlook.png" LOOK; mouse "$work/mclick.png" CLICK
tile "$work/t1.png" "$work/keys.png" '이동' 'W A S D 또는 방향키'
tile "$work/t2.png" "$work/mlook.png" '둘러보기' '마우스를 움직이세요'
tile "$work/t3.png" "$work/mclick.png" '선택 · 문 열기' '마우스 왼쪽 버튼'
helppage Disaster_Help_Desktop '조작 방법 · 키보드와 마우스' '일시 정지: 화면 위 Ⅱ 버튼      Esc 키: 프로그램 종료' \
  "$work/t1.png" "$work/t2.png" "$work/t3.png"

# Touch (mobile): the on-screen pad, dragging the view, tapping.
convert -size 280x260 xc:none \
  -draw "stroke '#9aa5b1' stroke-width 6 fill 'rgba(31,95,153,0.12)' circle 140,130 140,30" \
  -draw "stroke none fill '$calm' circle 158,116 158,80" \
  -draw "stroke '$calm' stroke-width 8 fill none stroke-linecap round stroke-linejoin round
         polyline 140,44 128,56 polyline 140,44 152,56 polyline 140,216 128,204 polyline 140,216 152,204
         polyline 54,130 66,118 polyline 54,130 66,142 polyline 226,130 214,118 polyline 226,130 214,142" "$work/pad.png"
convert -size 280x260 xc:none \
  -draw "stroke '$ink' stroke-width 8 fill '#ffffff' roundrectangle 30,40 250,220 24,24" \
  -draw "stroke '$calm' stroke-width 10 fill none stroke-linecap round stroke-linejoin round
         line 76,130 204,130 polyline 96,110 76,130 96,150 polyline 184,110 204,130 184,150" \
  -draw "stroke none fill 'rgba(31,95,153,0.35)' circle 140,130 140,106" "$work/drag.png"
convert -size 280x260 xc:none \
  -draw "stroke '$calm' stroke-opacity 0.35 stroke-width 6 fill none circle 140,130 140,40" \
  -draw "stroke '$calm' stroke-opacity 0.6 stroke-width 6 fill none circle 140,130 140,70" \
  -draw "stroke none fill '$calm' circle 140,130 140,100" "$work/tap.png"
tile "$work/t1.png" "$work/pad.png" '이동' '왼쪽 아래 패드를 끌어요'
tile "$work/t2.png" "$work/drag.png" '둘러보기' '화면을 끌어요'
tile "$work/t3.png" "$work/tap.png" '선택 · 문 열기' '화면을 눌러요'
helppage Disaster_Help_Mobile '조작 방법 · 터치' '일시 정지: 화면 위 Ⅱ 버튼' "$work/t1.png" "$work/t2.png" "$work/t3.png"

# Headset: turning the head, the controller's stick, pointing and the trigger.
convert -size 280x260 xc:none \
  -draw "stroke '$ink' stroke-width 8 fill '#ffffff' roundrectangle 50,90 230,180 40,40" \
  -draw "stroke none fill '$ink' roundrectangle 76,112 128,158 16,16 roundrectangle 152,112 204,158 16,16" \
  -draw "stroke '$ink' stroke-width 8 fill none polyline $(arc 140 150 96 200 340)" \
  -draw "stroke '$calm' stroke-width 10 fill none stroke-linecap round stroke-linejoin round
         polyline $(arc 140 150 124 215 325) polyline 58,71 38,79 38,57 polyline 222,71 242,79 242,57" "$work/head.png"
controller() {
  local trig='#ffffff' stick="$calm" ray=""
  [ "$2" = TRIGGER ] && { trig="$calm"; stick='#c4ccd5'; ray="stroke '$alert' stroke-width 6 stroke-dasharray 14 10 line 150,40 250,6"; }
  convert -size 280x260 xc:none \
    -draw "stroke '$ink' stroke-width 8 fill '$trig' roundrectangle 104,70 136,130 10,10" \
    -draw "stroke '$ink' stroke-width 8 fill '#ffffff' roundrectangle 110,40 190,240 34,34" \
    -draw "stroke '$ink' stroke-width 6 fill '$stick' circle 150,92 150,70" \
    -draw "stroke none fill '#9aa5b1' circle 150,150 150,140 circle 150,184 150,174" \
    ${ray:+-draw "$ray"} "$1"
}
controller "$work/stick.png" STICK; controller "$work/trigger.png" TRIGGER
tile "$work/t1.png" "$work/head.png" '둘러보기' '고개를 돌려요'
tile "$work/t2.png" "$work/stick.png" '이동' '컨트롤러 스틱을 밀어요'
tile "$work/t3.png" "$work/trigger.png" '선택 · 문 열기' '가리키고 트리거를 당겨요'
helppage Disaster_Help_Headset '조작 방법 · 헤드셋' '일시 정지: 메뉴 버튼' "$work/t1.png" "$work/t2.png" "$work/t3.png"

# ---------------------------------------------------------------------------------------------
# Name labels of the four patients of room 35, for the evacuation-order board and the bed heads; 440x120.
# Patients 1 to 4 are "Person1" to "Person4"; the order board fills its slots in the order 2, 1, 4, 3.
label() {
  convert -size 440x120 xc:none -fill 'rgba(0,0,0,0.3)' -draw 'roundrectangle 4,8 437,117 18,18' -blur 0x4 \
    -fill '#ffffff' -stroke '#c4ccd5' -strokewidth 2 -draw 'roundrectangle 2,2 433,111 16,16' -stroke none \
    -fill "$calm" -draw 'roundrectangle 2,2 118,111 16,16' -draw 'rectangle 100,2 118,111' \
    -font "$bold" -fill white -pointsize 50 -gravity northwest -annotate +42+14 "$2" \
    -font "$regular" -pointsize 18 -annotate +32+80 '번 침상' \
    -font "$bold" -fill "$ink" -pointsize 40 -annotate +140+16 "$3" \
    -font "$regular" -fill "$inksoft" -pointsize 24 -annotate +140+70 "$4" \
    "$out/Disaster_Label_Person$1.png"
}
label 1 1 '이○호 님' '52세 · 남 · 폐렴 회복기'
label 2 2 '박○자 님' '74세 · 여 · 보호자 상주'
label 3 3 '최○수 님' '81세 · 남 · 뇌경색, 와상'
label 4 4 '김○윤 님' '11세 · 남 · 다리 골절'

# ---------------------------------------------------------------------------------------------
# Signs of the disaster floor beyond the fire chapter's (that set already has the fire door's notice, the
# exit, the stairs, the elevators and the ward and room signs, reused as they are).

# The two fire doors at the corridor's end, by the wing each leads to ("West" and "New").
firedoor() {
  convert -size 512x160 'xc:#c8102e' -font "$bold" -fill white -gravity north -pointsize 64 -annotate +0+10 '방화문' \
    -font "$regular" -pointsize 34 -annotate +0+98 "$2" \
    -stroke white -strokewidth 6 -fill none -draw 'roundrectangle 8,8 503,151 14,14' "$out/$1.png"
}
firedoor Disaster_Sign_FireDoorWest '서관 연결통로'
firedoor Disaster_Sign_FireDoorNew '신관 연결통로'

# Evacuation route to the neighbouring ward through the fire doors, pointing either way.
route() {
  local arrow
  if [ "$2" = right ]; then arrow="line 420,80 492,80 line 470,58 492,80 line 470,102 492,80"; else arrow="line 20,80 92,80 line 42,58 20,80 line 42,102 20,80"; fi
  convert -size 512x160 "xc:$exitgreen" -draw "stroke white stroke-width 10 fill none stroke-linecap round $arrow" \
    -font "$bold" -fill white -gravity center -pointsize 50 -annotate +0-18 '대피로' \
    -font "$regular" -pointsize 32 -annotate +0+38 '114병동 방향' "$out/$1.png"
}
route Disaster_Sign_RouteRight right
route Disaster_Sign_RouteLeft left

# At the elevators: not to be used in a fire.
no "$work/no2.png" 200
convert -size 512x256 'xc:#fbfaf6' \( "$work/elevator.png" -resize 130x130 \) -gravity northwest -geometry +55+63 -compose over -composite \
  "$work/no2.png" -geometry +20+28 -compose over -composite \
  -font "$bold" -fill '#c8102e' -pointsize 42 -annotate +246+52 '화재 시' -annotate +246+104 '사용 금지' \
  -font "$regular" -fill "$ink" -pointsize 28 -annotate +246+172 '계단을 이용하세요' \
  -stroke '#c8102e' -strokewidth 8 -fill none -draw 'rectangle 4,4 507,251' "$out/Disaster_Sign_NoElevator.png"

# Poster in the corridor: how the ward evacuates its patients.
convert -size 384x544 'xc:#fff8e8' -font "$bold" -fill '#b3321f' -pointsize 34 -gravity north -annotate +0+22 '화재 시 환자 대피' \
  -font "$regular" -fill "$ink" -pointsize 22 -gravity northwest \
  -annotate +24+96 '1. 환자 상태 분류 스티커 부착' \
  -annotate +24+146 '2. 대피 순서 결정' -annotate +48+180 '보행 → 휠체어 → 침상' \
  -annotate +24+230 '3. 젖은 수건으로 코와 입 막기' \
  -annotate +24+280 '4. 문 열기 전 손등으로 온도 확인' \
  -annotate +24+330 '5. 방화문 너머 옆 병동으로' -annotate +48+364 '수평 대피, 다음이 계단' \
  -font "$bold" -fill '#c8102e' -annotate +24+420 '엘리베이터 사용 금지' \
  -font "$regular" -fill "$inksoft" -pointsize 20 -annotate +24+480 '원내 화재 신고 2590' \
  -stroke '#b3321f' -strokewidth 6 -fill none -draw 'rectangle 4,4 379,539' "$out/Disaster_Poster_Evacuation.png"

# No time stamps or other metadata in the files, so a rerun rewrites nothing that did not change.
for f in "$out"/*.png; do convert "$f" -strip -define png:exclude-chunks=date,time "$f"; done

echo "made $(ls "$out" | wc -l) pictures in $out"
