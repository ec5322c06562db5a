#!/usr/bin/env bash
# Makes the Korean signs, screens and tip cards of the fire chapter's floor as PNG files under
# assets/textures/fire, with ImageMagick and the NanumGothic font in assets/fonts.
# Run from anywhere: tools/textures/make-fire-signs.sh ; the output is committed.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/assets/textures/fire"
bold="$root/assets/fonts/NanumGothicBold.ttf"
regular="$root/assets/fonts/NanumGothic.ttf"
mkdir -p "$out"

# sign NAME WIDTH HEIGHT BACKGROUND INK POINTSIZE TEXT
sign() {
  convert -size "$2x$3" "xc:$4" -font "$bold" -pointsize "$6" -fill "$5" -gravity center \
    -annotate +0+0 "$7" \
    -stroke "$5" -strokewidth 6 -fill none -draw "roundrectangle 8,8 $(($2 - 9)),$(($3 - 9)) 14,14" \
    "$out/$1.png"
}

# Ward and room signs: hospital navy with white lettering.
sign Sign_Ward113 512 128 '#0e3f66' white 78 '113병동'
sign Sign_Ward114 512 128 '#0e3f66' white 78 '114병동'
for room in 33 34 35 36; do
  sign "Sign_Room$room" 256 128 '#f4f1ea' '#0e3f66' 64 "${room}호실"
done
sign Sign_NurseStation 512 128 '#0e3f66' white 78 '간호사실'
sign Sign_Lounge 512 128 '#0e3f66' white 78 '휴게실'
sign Sign_Treatment 256 128 '#f4f1ea' '#0e3f66' 56 '처치실'
sign Sign_Linen 256 128 '#f4f1ea' '#0e3f66' 56 '린넨실'
sign Sign_Elevator 512 128 '#2d3a46' white 70 '엘리베이터'
sign Sign_Stair 256 128 '#2d3a46' white 64 '계단'
sign Sign_Floor 512 128 '#2d3a46' white 64 '동관 11층'

# Safety signs: red for fire equipment.
sign Sign_Hydrant 256 128 '#c8102e' white 64 '소화전'
sign Sign_Extinguisher 256 128 '#c8102e' white 64 '소화기'
sign Sign_FireDoor 512 128 '#c8102e' white 56 '방화문 · 항상 닫힘'

# Exit sign: green with a white running figure made of strokes and an arrow toward the exit.
convert -size 512x160 'xc:#0f8a43' \
  -fill white -stroke white -strokewidth 10 \
  -draw "circle 92,40 92,54" \
  -draw "line 88,62 72,104" -draw "line 72,104 98,140" -draw "line 72,104 46,128" \
  -draw "line 84,72 112,90" -draw "line 84,72 56,80" \
  -draw "line 416,80 490,80" -draw "line 468,58 490,80" -draw "line 468,102 490,80" \
  -stroke none -font "$bold" -pointsize 72 -gravity center -annotate +10+0 '비상구' \
  "$out/Sign_Exit.png"

# Hydrant instruction plate: how to use the indoor hose hydrant.
convert -size 384x512 'xc:#fbfaf6' -font "$bold" -fill '#c8102e' -pointsize 34 -gravity north \
  -annotate +0+22 '옥내소화전 사용방법' \
  -font "$regular" -fill '#1b2633' -pointsize 30 -gravity northwest \
  -annotate +28+100 '1. 발신기 버튼을 누른다' \
  -annotate +28+170 '2. 소화전 문을 연다' \
  -annotate +28+240 '3. 호스를 꺼내 화점까지' \
  -annotate +56+282 '펼친다' \
  -annotate +28+352 '4. 밸브를 돌려 연다' \
  -annotate +28+422 '5. 노즐을 잡고 방수한다' \
  -stroke '#c8102e' -strokewidth 8 -fill none -draw 'rectangle 6,6 377,505' \
  "$out/Plate_HydrantGuide.png"

# Hydrant cabinet door face: red steel with the white word and a little hose reel.
convert -size 256x512 'xc:#c8102e' -fill '#a50d25' -draw 'rectangle 14,14 241,497' \
  -fill '#c8102e' -draw 'rectangle 22,22 233,489' \
  -font "$bold" -fill white -pointsize 54 -gravity north -annotate +0+60 '소화전' \
  -fill none -stroke white -strokewidth 8 -draw 'circle 128,300 128,360' -draw 'circle 128,300 128,330' \
  "$out/Face_Hydrant.png"

# Fire alarm call point beside the hydrant.
convert -size 128x128 'xc:#d0142c' -fill '#f2f2ee' -draw 'circle 64,64 64,24' \
  -fill '#d0142c' -draw 'circle 64,64 64,44' -font "$bold" -fill white -pointsize 20 -gravity south -annotate +0+6 '발신기' \
  "$out/Face_CallPoint.png"

# Nursing record screen and ward monitor screens.
convert -size 320x200 'xc:#eef3f8' -fill '#1f5f99' -draw 'rectangle 0,0 320,28' \
  -font "$bold" -fill white -pointsize 16 -gravity northwest -annotate +10+5 '간호기록 · 113병동' \
  -fill '#c9d6e4' -draw 'rectangle 10,40 120,190' \
  -font "$regular" -fill '#1b2633' -pointsize 13 \
  -annotate +16+46 '33호실 김OO' -annotate +16+70 '34호실 이OO' -annotate +16+94 '35호실 박OO' \
  -annotate +16+118 '36호실 최OO' -annotate +16+142 '36호실 정OO' \
  -fill '#ffffff' -draw 'rectangle 130,40 310,190' \
  -fill '#9fb4c9' -draw 'rectangle 140,52 300,58' -draw 'rectangle 140,72 270,78' -draw 'rectangle 140,92 290,98' \
  -draw 'rectangle 140,112 250,118' -draw 'rectangle 140,132 300,138' -draw 'rectangle 140,152 220,158' \
  "$out/Screen_Records.png"
convert -size 320x200 'xc:#0b1620' -stroke '#39e37a' -strokewidth 3 -fill none \
  -draw 'polyline 0,60 60,60 72,30 84,92 96,60 170,60 182,30 194,92 206,60 320,60' \
  -stroke '#ffd21f' -draw 'polyline 0,130 40,120 80,135 120,118 160,132 200,120 240,134 280,119 320,130' \
  -stroke none -font "$bold" -fill '#39e37a' -pointsize 30 -gravity northeast -annotate +12+8 '78' \
  -fill '#ffd21f' -annotate +12+100 '97%' \
  "$out/Screen_Vitals.png"

# Notice board poster in the lounge.
convert -size 256x352 'xc:#fff8e8' -font "$bold" -fill '#b3321f' -pointsize 34 -gravity north -annotate +0+20 '화재 시 행동요령' \
  -font "$regular" -fill '#1b2633' -pointsize 22 -gravity northwest \
  -annotate +20+90 '1. "불이야!" 외치기' -annotate +20+140 '2. 원내 2590 신고' \
  -annotate +20+190 '3. 소화기로 초기 진압' -annotate +20+240 '4. 계단으로 대피' \
  -annotate +20+290 '엘리베이터 사용 금지' \
  "$out/Poster_FireGuide.png"

# Failure tips shown on the failure panel (fire, elevator, smoke).
tip() {
  convert -size 880x300 'xc:#fff4ef' -fill '#d7402b' -draw 'roundrectangle 0,0 879,299 28,28' \
    -fill '#fff4ef' -draw 'roundrectangle 8,8 871,291 22,22' \
    -font "$bold" -fill '#d7402b' -pointsize 46 -gravity northwest -annotate +40+30 'Tip' \
    -font "$bold" -fill '#1b2633' -pointsize 40 -annotate +40+110 "$2" \
    -font "$regular" -fill '#5b6878' -pointsize 32 -annotate +40+180 "$3" \
    "$out/$1.png"
}
tip Tip_Fire '불길에 너무 가까이 다가가지 마세요.' '화점으로부터 3 ~ 6m 거리에서 소화기를 분사합니다.'
tip Tip_Elevator '화재 시 엘리베이터를 타면 안 됩니다.' '연기와 정전으로 갇힐 수 있으니 계단으로 대피하세요.'
tip Tip_Smoke '연기를 마시지 않도록 주의하세요.' '젖은 수건으로 코와 입을 막고 낮은 자세로 이동합니다.'

echo "made $(ls "$out" | wc -l) pictures in $out"
