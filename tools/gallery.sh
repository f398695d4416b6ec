#!/usr/bin/env bash
# Makes the README's gallery (docs/screens/*.png and docs/screenshot.png) from the current build.
#
#   tools/gallery.sh [OUT_DIR] [NAME...]     (default: docs/screens, every picture; names pick some of them)
#
# Every picture is the game's own last frame (--frames/--screenshot) in its window under a private X display
# (xvfb-run), each game in a fresh data folder. The later chapters start from a saved game written here with the
# game's own save keys (the tree at the chapter's height, the story below it done); from there the steps are real
# clicks sent with xdotool, the way a player gets to the picture: the "Top" button, a tap on whoever stands there,
# a replay button of the title. Needs the .NET SDK, xvfb-run, xdotool, perl and sha256sum; ImageMagick's convert
# (when found) makes the pictures small.
#
# GALLERY_READY_SECONDS (default 12): how long the game is given to draw its pictures before it takes taps.
# GALLERY_JOBS (default 2): how many games run at once.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$here/docs/screens}"
[ $# -gt 0 ] && shift
only=" $* "
work="$(mktemp -d "${TMPDIR:-/tmp}/skyloam-gallery.XXXXXX")"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
cd "$here"
dotnet build Skyloam.slnx -v q -nologo >/dev/null

ready="${GALLERY_READY_SECONDS:-12}"
jobs="${GALLERY_JOBS:-2}"

# ---- saved games ------------------------------------------------------------------------------------------------

# save DIR KEY=i:INT KEY=f:FLOAT KEY=s:TEXT ...   writes DIR/prefs.dat in the game's store format: a header line, a
# line a key ("i", "f" with the float's bits in hex, "s"), and an end line with the count and the body's SHA-256.
save() {
  local dir="$1" body="" kind key val
  shift
  mkdir -p "$dir"
  body="skyloam-prefs	1"$'\n'
  for a in "$@"; do
    key="${a%%=*}" val="${a#*=}" kind="${val%%:*}" val="${val#*:}"
    [ "$kind" = f ] && val=$(perl -e 'printf "%08X", unpack("L", pack("f", $ARGV[0]))' "$val")
    body+="$kind	$key	$val"$'\n'
  done
  printf '%s' "$body" > "$dir/prefs.dat"
  printf 'end\t%d\tsha256:%s\n' "$#" "$(printf '%s' "$body" | sha256sum | cut -d' ' -f1)" >> "$dir/prefs.dat"
}

# "id:STATE|..." for ids PREFIX1..PREFIXn: every one owned, the last worn.
owned() { # PREFIX N
  local i s=""
  for ((i = 1; i < $2; i++)); do s+="$1$i:OWN|"; done
  printf '%s' "$s$1$2:USE"
}

# "blackholeN:0|..." : the black holes below a height destroyed (their kilometres as the table of heights has them).
holes_below() { # KM
  local km="$1" s="" id h
  while read -r id h; do [ "$h" -lt "$km" ] && s+="$id:0|"; done <<'EOF'
blackhole1 175
blackhole2 225
blackhole3 275
blackhole4 325
blackhole5 392
EOF
  printf '%s' "${s%|}"
}

# The first missions and the finger's meeting (quest 28), done by every saved game past the first kilometres.
early="1 2 3 4 5 28"

# "quest1:rewarded|..." for the quests named by their numbers.
quests() { local q s=""; for q in "$@"; do s+="quest$q:rewarded|"; done; printf '%s' "${s%|}"; }

# A game played up to a height: the equipment a player has bought there, money to spend, the finger met and the
# first missions done. Extra KEY=... arguments add what the chapter's story needs, or replace a value of these.
at() { # DIR KM SUIT CARGO PUMP MONEY [KEY=...]
  local dir="$1" km="$2" suit="$3" cargo="$4" pump="$5" money="$6" d a keep
  shift 6
  local defaults=(TreeHeight=i:"$km" TreeLevel=i:9 TreeHP=f:1e12 Money=f:"$money" Vibranium=f:"$(( km * 5 ))"
    PlayTime=f:"$(( km * 60 ))" AdsTime=f:"$(( km * 60 ))" AdsTime2=f:"$(( km * 60 ))"
    finger_level=i:"$(( km < 140 ? km / 3 + 1 : 50 ))" QuestCenter=s:"$(quests $early)"
    Shop_itemStates=s:"$(owned suit "$suit")|$(owned cargo "$cargo")|$(owned pump "$pump")|$(owned nozzle "$pump")"
    BlackholeStates=s:"$(holes_below "$km")")
  local all=()
  for d in "${defaults[@]}"; do
    keep=1
    for a in "$@"; do [ "${a%%=*}" = "${d%%=*}" ] && keep=0; done
    [ "$keep" = 1 ] && all+=("$d")
  done
  save "$dir" "${all[@]}" "$@"
}

# What the story has done by the road past 140 km, by the upper story (every dweller's task done, the six stones
# with the prince, the galaxy king met) and by the endings (Dende met and given his dragon balls).
road=(littleprince_state=i:1 king_state=i:2)
upper=(littleprince_state=i:2 king_state=i:2 BussinessMan_state=i:2 Conceit_state=i:2 LightMan_state=i:2 Drunken_state=i:2 Geografo_state=i:2
  StoneState=s:"stone1:prince|stone2:prince|stone3:prince|stone4:prince|stone5:prince|stone6:prince")
late=("${upper[@]}" dendeState=i:1 DragonballState=s:"dragonball1:dende|dragonball2:dende|dragonball3:dende|dragonball4:dende|dragonball5:dende|dragonball6:dende|dragonball7:none")

# ---- pictures ---------------------------------------------------------------------------------------------------

# shot NAME LANG SCENE DATA_DIR [STEP...]: one game in its window, its last frame kept as NAME.png.
shot() {
  local name="$1" lang="$2" scene="$3" data="$4"
  shift 4
  case "$only" in "  ") ;; *" $name "*) ;; *) return 0 ;; esac
  # The game runs long enough for its steps (a tap takes about a second), then a little more, at 50 frames a second.
  local seconds=$(( ready + 6 )) s
  for s in "$@"; do
    case "$s" in wait:*) seconds=$(( seconds + ${s#wait:} )) ;; tap:* | drag:* | key:*) seconds=$(( seconds + 2 )) ;; esac
  done
  (
    # A first tap on the wallet, which takes it and does nothing (a tap on the world would be a tap on the tree),
    # wakes the window's input before the taps that count.
    SHOOT_SCENE="$scene" tools/shoot.sh "$lang" "$data" "$(( seconds * 50 ))" "$work/$name.png" "wait:$ready" tap:180,76 wait:1 "$@"
    if command -v convert >/dev/null; then
      convert "$work/$name.png" -strip -colors 160 "PNG8:$out/$name.png"
    else
      cp "$work/$name.png" "$out/$name.png"
    fi
    echo "gallery: $out/$name.png"
  ) &
  while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do wait -n || true; done
}

# Places on the 720x1280 screen.
top=tap:657,454          # the "Top" jump button: the camera to the tree's top (pressed twice: a game still busy
top2=("$top" wait:1 "$top") # with its start may miss the first press, and a second jump goes to the same place)
title_ending=tap:360,985 # the title's "Watch the ending"
title_hidden=tap:360,1080 # the title's "Watch the hidden ending"
next=tap:360,1150        # a tap on the conversation box: its next line

# The early tree: a new game with its first-launch guide; the main screen a few taps later, past the guide, in
# every language; the finger's meeting; the quests in Thai.
shot new-game-english english game "$work/new-english"
for lang in english korea japanese thai russian chinese; do
  save "$work/main-$lang" TreeHeight=i:3 Money=f:60 QuestCenter=s:"$(quests 1)" Shop_itemStates=s:"suit1:OWN|suit2:USE|cargo1:USE|pump1:USE|nozzle1:USE"
  shot "main-$lang" "$lang" game "$work/main-$lang"
done
# The finger waits on the trunk's right at the second kilometre; a tap there starts the meeting.
# (On the second kilometre, where a player meets him after the first-launch guide.)
save "$work/finger-en" TreeHeight=i:2 Money=f:40 QuestCenter=s:"$(quests 1)"
shot finger-meeting-english english game "$work/finger-en" tap:504,624 wait:2
shot quests-thai thai game "$work/quests-thai" tap:94,234 wait:2

# At 40 km: the foot with the pump at work, the cargo shop, the tree's top. (Lower down the tree grows a few
# kilometres while a picture is taken, and every third kilometre above 10 may offer the second studio's games.)
at "$work/40km" 40 7 6 6 30000
cp -r "$work/40km" "$work/pump"
cp -r "$work/40km" "$work/shop"
shot pump-english english game "$work/pump" wait:2
# The cargo shop's button, second along the bottom.
shot shop-english english game "$work/shop" tap:214,1188 wait:2
shot 40km-english english game "$work/40km" "${top2[@]}" wait:2

# Birds from 15 km, butterflies from 24 km: a tree at 31 km, looked at from its foot, where the butterflies fly
# (each at a height that puts it on the trunk's right, clear of the buttons).
# (A little pump, so that the tree does not grow while the picture is taken.)
at "$work/butterflies" 31 6 5 1 20000 \
  butterflyManager_curbutterfly=s:"butterfly1|-2.3%butterfly2|-1.75%butterfly3|-1.2%butterfly4|-0.7%butterfly5|-0.15"
shot butterflies-english english game "$work/butterflies" wait:2

# The birds of the sky below the UFO, its trigger bird at 18 km, and the UFO on the tree at 19 km: the camera
# dragged up from the foot (on the sky beside the trunk, so that no drag is a tap on it).
# (The first suit and a weak finger: a drag also counts as a tap on the tree, which must not grow it meanwhile.)
at "$work/birds" 25 2 5 1 8000 finger_level=i:1
shot birds-english english game "$work/birds" drag:560,200,560,1100 wait:1 drag:560,200,560,1100 wait:1 drag:560,300,560,800 wait:2
at "$work/ufo" 25 2 5 1 8000 finger_level=i:1 event_ufoState=i:1
shot ufo-english english game "$work/ufo" drag:560,200,560,1100 wait:1 drag:560,200,560,1100 wait:1 drag:560,400,560,730 wait:2

# The little prince on his planet at 114 km, and his meeting.
at "$work/prince" 120 11 8 9 5e8
shot little-prince-english english game "$work/prince" "${top2[@]}" wait:2
at "$work/prince-en" 120 11 8 9 5e8
shot little-prince-meeting-english english game "$work/prince-en" "${top2[@]}" wait:2 tap:160,540 wait:3

# The dwellers on the road past 140 km: the businessman at 165 km, and a black hole at 175 km.
at "$work/dweller" 171 12 9 10 2e9 "${road[@]}"
shot dweller-english english game "$work/dweller" "${top2[@]}" wait:2
at "$work/hole" 182 12 9 10 3e9 "${road[@]}" BussinessMan_state=i:1
shot black-hole-english english game "$work/hole" "${top2[@]}" wait:2

# The private sun at 190 km and the aurora at 290 km.
at "$work/sun" 196 13 9 11 1e10 "${road[@]}" BussinessMan_state=i:2
shot sun-english english game "$work/sun" "${top2[@]}" wait:2
at "$work/aurora" 296 15 9 12 1e11 "${road[@]}" BussinessMan_state=i:2 Conceit_state=i:2
# The aurora hangs behind the trunk; a tap on its left opens its window.
cp -r "$work/aurora" "$work/aurora-panel"
shot aurora-english english game "$work/aurora" "${top2[@]}" wait:2
shot aurora-panel-english english game "$work/aurora-panel" "${top2[@]}" wait:2 tap:211,585 wait:2

# Dende below 400 km, met once the galaxy king is.
at "$work/dende" 400 16 9 12 1e11 QuestCenter=s:"$(quests $early 36)" "${upper[@]}"
shot dende-english english game "$work/dende" "${top2[@]}" wait:2

# A conversation in each other language: Dende in Korean, the little prince in Japanese, the finger in Thai, the
# businessman in Russian, the private sun in Chinese.
at "$work/dende-ko" 400 16 9 12 1e11 QuestCenter=s:"$(quests $early 36)" "${upper[@]}"
shot dende-meeting-korea korea game "$work/dende-ko" "${top2[@]}" wait:2 tap:532,367 wait:3
at "$work/prince-ja" 120 11 8 9 5e8
shot little-prince-meeting-japanese japanese game "$work/prince-ja" "${top2[@]}" wait:2 tap:160,540 wait:3
save "$work/finger-th" TreeHeight=i:2 Money=f:40 QuestCenter=s:"$(quests 1)"
shot finger-meeting-thai thai game "$work/finger-th" tap:504,624 wait:2
at "$work/dweller-ru" 171 12 9 10 2e9 "${road[@]}"
shot dweller-meeting-russian russian game "$work/dweller-ru" "${top2[@]}" wait:2 tap:165,520 wait:3
at "$work/sun-zh" 196 13 9 11 1e10 "${road[@]}" BussinessMan_state=i:2
shot sun-meeting-chinese chinese game "$work/sun-zh" "${top2[@]}" wait:2 tap:150,540 wait:3

# Both endings, as the title replays them once seen.
save "$work/endings" TreeHeight=i:521 CompleteEnding=i:1 CompleteHidden=i:1 CompleteHiddenEnding=i:1
shot ending-normal-english english "" "$work/endings" "$title_ending" wait:6
cp -r "$work/endings" "$work/endings-hidden"
shot ending-hidden-english english "" "$work/endings-hidden" "$title_hidden" wait:6

wait
[ "$only" = "  " ] && cp "$out/main-english.png" "$here/docs/screenshot.png"
