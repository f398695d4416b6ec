#!/usr/bin/env bash
# Plays the built game under a private X display and writes its last frame as a PNG.
#
#   tools/shoot.sh LANG DATA_DIR FRAMES OUT.png [STEP...]
#
# Steps run in order once the window is up: "wait:SECONDS", "tap:X,Y" (a left click at a point of the game's
# 720x1280 screen), "drag:X,Y,X2,Y2" (the left button held from one point to the other, as a finger moves the
# camera), "key:NAME" (an X key name, e.g. Escape). The game runs FRAMES frames in all, then exits;
# leave enough of them for the steps (the game draws 50 frames a second).
# Needs xvfb-run and xdotool; the build is the current one (dotnet build first).
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
lang="$1" data="$2" frames="$3" out="$4"
shift 4
exe="$here/src/Skyloam.Desktop/bin/Debug/net10.0/Skyloam.Desktop"
[ -x "$exe" ] || { echo "shoot: build first (dotnet build Skyloam.slnx)" >&2; exit 1; }
export SHOOT_SCENE="${SHOOT_SCENE:-}" SHOOT_EXE="$exe" SHOOT_LANG="$lang" SHOOT_DATA="$data" SHOOT_FRAMES="$frames" SHOOT_OUT="$out"
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  set -u
  "$SHOOT_EXE" ${SHOOT_SCENE:+--scene "$SHOOT_SCENE"} --lang "$SHOOT_LANG" --data-dir "$SHOOT_DATA" --frames "$SHOOT_FRAMES" --screenshot "$SHOOT_OUT" >/dev/null 2>&1 &
  game=$!
  win=$(xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1)
  eval "$(xdotool getwindowgeometry --shell "$win")"
  xdotool windowfocus "$win" 2>/dev/null || true
  # A point of the 720x1280 game screen in the window: the game letterboxes its screen into the window.
  at() { awk -v x="$1" -v y="$2" -v W="$WIDTH" -v H="$HEIGHT" "BEGIN { s = (W / 720 < H / 1280) ? W / 720 : H / 1280; ox = (W - 720 * s) / 2; oy = (H - 1280 * s) / 2; printf \"%d %d\n\", ox + x * s, oy + y * s }"; }
  for step in "$@"; do
    [ -n "${SHOOT_DEBUG:-}" ] && echo "$(date +%T.%N | cut -c1-12) $step alive=$(kill -0 $game 2>/dev/null && echo y || echo n)" >&2
    case "$step" in
      wait:*) sleep "${step#wait:}" ;;
      tap:*)
        IFS=, read -r px py <<< "${step#tap:}"
        read -r x y < <(at "$px" "$py")
        [ -n "${SHOOT_DEBUG:-}" ] && echo "tap $px,$py at $x,$y in ${WIDTH}x$HEIGHT" >&2
        xdotool mousemove "$((X + x))" "$((Y + y))" sleep 0.4 mousedown 1 sleep "${SHOOT_PRESS_SECONDS:-0.6}" mouseup 1 ;;
      drag:*)
        IFS=, read -r px py qx qy <<< "${step#drag:}"
        read -r x y < <(at "$px" "$py")
        read -r x2 y2 < <(at "$qx" "$qy")
        xdotool mousemove "$((X + x))" "$((Y + y))" sleep 0.3 mousedown 1
        for i in 1 2 3 4 5 6 7 8 9 10; do
          xdotool mousemove "$((X + x + (x2 - x) * i / 10))" "$((Y + y + (y2 - y) * i / 10))" sleep 0.05
        done
        xdotool sleep 0.3 mouseup 1 ;;
      key:*) xdotool key --window "$win" "${step#key:}" ;;
      *) echo "shoot: unknown step $step" >&2 ;;
    esac
  done
  wait "$game"
' shoot "$@"
