#!/usr/bin/env bash
# Plays the built game under a private X display and writes its last frame as a PNG.
#
#   tools/shoot.sh LANG DATA_DIR FRAMES OUT.png [STEP...]
#
# Steps run in order once the window is up: "wait:SECONDS", "tap:X,Y" (a left click at a point of the game's
# 720x1280 screen), "key:NAME" (an X key name, e.g. Escape). The game runs FRAMES frames in all, then exits;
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
  for step in "$@"; do
    [ -n "${SHOOT_DEBUG:-}" ] && echo "$(date +%T.%N | cut -c1-12) $step alive=$(kill -0 $game 2>/dev/null && echo y || echo n)" >&2
    case "$step" in
      wait:*) sleep "${step#wait:}" ;;
      tap:*)
        p="${step#tap:}"
        # The game letterboxes its 720x1280 screen into the window.
        read -r x y < <(awk -v p="$p" -v W="$WIDTH" -v H="$HEIGHT" "BEGIN { split(p, a, \",\"); s = (W / 720 < H / 1280) ? W / 720 : H / 1280; ox = (W - 720 * s) / 2; oy = (H - 1280 * s) / 2; printf \"%d %d\n\", ox + a[1] * s, oy + a[2] * s }")
        [ -n "${SHOOT_DEBUG:-}" ] && echo "tap $p at $x,$y in ${WIDTH}x$HEIGHT" >&2
        xdotool mousemove "$((X + x))" "$((Y + y))" sleep 0.4 mousedown 1 sleep "${SHOOT_PRESS_SECONDS:-0.6}" mouseup 1 ;;
      key:*) xdotool key --window "$win" "${step#key:}" ;;
      *) echo "shoot: unknown step $step" >&2 ;;
    esac
  done
  wait "$game"
' shoot "$@"
