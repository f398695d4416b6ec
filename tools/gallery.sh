#!/usr/bin/env bash
# Makes the README's gallery (docs/screens/*.png and docs/screenshot.png) from the current build.
#
#   tools/gallery.sh [OUT_DIR]        (default: docs/screens)
#
# Every picture is the game's own last frame (--frames/--screenshot) under a private X display (xvfb-run), each game in
# a fresh data folder; the later heights come from saves the headless player (tools/Skyloam.Autoplay) plays into
# those folders. Taps are real clicks sent with xdotool. Needs the .NET SDK, xvfb-run and xdotool.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$here/docs/screens}"
work="$(mktemp -d "${TMPDIR:-/tmp}/skyloam-gallery.XXXXXX")"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
cd "$here"
dotnet build Skyloam.slnx -v q -nologo >/dev/null

# The game needs a few seconds to draw its pictures before it takes taps; a loaded machine needs more. Each game
# runs long enough for its steps at full speed (50 frames a second); a slower machine only makes it run longer.
ready="${GALLERY_READY_SECONDS:-8}"
frames=$(( (ready + 16) * 50 ))

# A saved game at a height: the headless player plays a new game until the tree is that tall, then saves.
save_at() { # KM DIR
  dotnet run --no-build --project tools/Skyloam.Autoplay -- --minutes 240 --until-km "$1" --save-to "$2" --out "$work/pacing-$1" >/dev/null
}

shot() { # NAME LANG DATA_DIR [STEP...]
  local name="$1" lang="$2" data="$3"
  shift 3
  # A first tap on the empty sky, right of the tree, wakes the window's input before the taps that count.
  SHOOT_SCENE=game tools/shoot.sh "$lang" "$data" "$frames" "$out/$name.png" "wait:$ready" tap:650,600 wait:3 "$@"
  echo "gallery: $out/$name.png"
}

for lang in english korea japanese thai russian chinese; do
  shot "new-game-$lang" "$lang" "$work/new-$lang"
done
# The finger waits on the trunk's right at the second kilometre; a tap there starts the meeting.
shot finger-meeting-english english "$work/finger" tap:504,624 wait:2
shot quests-thai thai "$work/quests-thai" tap:94,234 wait:2

save_at 10 "$work/10km"
cp -r "$work/10km" "$work/10km-shop"
shot 10km-english english "$work/10km" wait:2
# The cargo shop's button, second along the bottom.
shot shop-english english "$work/10km-shop" tap:214,1188 wait:2

save_at 40 "$work/40km"
shot 40km-english english "$work/40km" wait:2

cp "$out/new-game-english.png" "$here/docs/screenshot.png"
