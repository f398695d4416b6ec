#!/usr/bin/env bash
# Real-window soak: runs the game under Xvfb with random clicks and Escape presses inside its window,
# samples the process's resident memory every minute, and ends with a screenshot and the log.
#
#   tools/soak/soak.sh [--minutes N] [--out DIR] [--seed S] [--scene NAME] [--exe PATH]
#
# --minutes  length of the run (default 10; 1 is enough to try the script)
# --out      folder for memory.csv, game.log, screenshot.png (the game's), window.png (the display's) and the saved game (default: a new folder in /tmp)
# --seed     seed of the random clicks and of the game (default 1)
# --scene    scene to start in (default game)
# --exe      the built executable (default: builds src/Skyloam.Desktop and uses its output)
#
# Escape is the game's back key: two presses within 2 seconds quit the game. The random presses are kept
# at least 4 seconds apart; at the end two quick presses close the game the normal way, which saves and
# writes the screenshot. If the game quits before the end (a click on its exit button), it is started
# again and the restart is written in memory.csv.
set -euo pipefail

minutes=10
out=""
seed=1
scene=game
exe=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --minutes) minutes="$2"; shift 2 ;;
    --out) out="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    --scene) scene="$2"; shift 2 ;;
    --exe) exe="$2"; shift 2 ;;
    -h|--help) sed -n '2,17p' "$0"; exit 0 ;;
    *) echo "soak: unknown option $1" >&2; exit 2 ;;
  esac
done
[[ "$minutes" =~ ^[0-9]+$ && "$minutes" -ge 1 ]] || { echo "soak: --minutes needs a whole number of at least 1" >&2; exit 2; }

root="$(cd "$(dirname "$0")/../.." && pwd)"
[[ -n "$out" ]] || out="$(mktemp -d /tmp/skyloam-soak-XXXXXX)"
mkdir -p "$out/data"
out="$(cd "$out" && pwd)"

need_apt=()
command -v xdotool >/dev/null || need_apt+=(xdotool)
command -v Xvfb >/dev/null || need_apt+=(xvfb)
if [[ ${#need_apt[@]} -gt 0 ]]; then
  if [[ "$(id -u)" != 0 ]]; then echo "soak: ${need_apt[*]} missing; run as root to install them" >&2; exit 1; fi
  echo "soak: installing ${need_apt[*]}"
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_apt[@]}" >/dev/null
fi

if [[ -z "$exe" ]]; then
  echo "soak: building the game"
  dotnet build "$root/src/Skyloam.Desktop/Skyloam.Desktop.csproj" -c Release -o "$out/bin" -v q -nologo >/dev/null
  exe="$out/bin/Skyloam.Desktop"
fi
[[ -x "$exe" ]] || { echo "soak: no executable at $exe" >&2; exit 1; }

# A display of our own.
for n in $(seq 90 140); do
  [[ -e /tmp/.X11-unix/X$n || -e /tmp/.X$n-lock ]] || { disp=":$n"; break; }
done
Xvfb "$disp" -screen 0 720x1000x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb_pid=$!
game_pid=""
cleanup() {
  [[ -n "$game_pid" ]] && kill "$game_pid" 2>/dev/null || true
  kill "$xvfb_pid" 2>/dev/null || true
}
trap cleanup EXIT
export DISPLAY="$disp"
for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

RANDOM=$seed
runs=0
start_game() {
  runs=$((runs + 1))
  "$exe" --scene "$scene" --seed "$seed" --data-dir "$out/data" --screenshot "$out/screenshot.png" \
    >>"$out/game.log" 2>&1 &
  game_pid=$!
  win=""
  for _ in $(seq 200); do
    win="$(xdotool search --sync --onlyvisible --pid "$game_pid" 2>/dev/null | head -n1 || true)"
    [[ -n "$win" ]] && break
    sleep 0.1
  done
  [[ -n "$win" ]] || { echo "soak: the game's window did not appear (see $out/game.log)" >&2; exit 1; }
  xdotool windowfocus "$win" 2>/dev/null || true
  eval "$(xdotool getwindowgeometry --shell "$win")"   # WIDTH, HEIGHT
}
rss_kb() { awk '/^VmRSS:/ {print $2}' "/proc/$1/status" 2>/dev/null || echo 0; }

echo "minute,rss_kb,run,clicks,escapes" >"$out/memory.csv"
start_game
clicks=0; escapes=0
t0=$(date +%s)
end=$((t0 + minutes * 60))
next_sample=$t0
last_escape=0
while true; do
  now=$(date +%s)
  if (( now >= next_sample )); then
    echo "$(( (now - t0) / 60 )),$(rss_kb "$game_pid"),$runs,$clicks,$escapes" >>"$out/memory.csv"
    next_sample=$((next_sample + 60))
  fi
  (( now >= end )) && break
  if ! kill -0 "$game_pid" 2>/dev/null; then
    wait "$game_pid" && rc=0 || rc=$?
    echo "soak: the game ended (exit $rc) after $((now - t0)) s; starting it again" | tee -a "$out/game.log"
    echo "$(( (now - t0) / 60 )),restart-after-exit-$rc,$runs,$clicks,$escapes" >>"$out/memory.csv"
    start_game
    continue
  fi
  r=$((RANDOM % 100))
  if (( r < 4 && now - last_escape >= 4 )); then
    xdotool windowfocus "$win" 2>/dev/null || true
    xdotool key Escape 2>/dev/null || true
    escapes=$((escapes + 1)); last_escape=$now
  else
    x=$((RANDOM % WIDTH)); y=$((RANDOM % HEIGHT))
    if (( r < 10 )); then
      # a short drag
      xdotool mousemove --window "$win" "$x" "$y" mousedown 1 \
        mousemove --window "$win" "$x" $(( (y + 120) % HEIGHT )) mouseup 1 2>/dev/null || true
    else
      xdotool mousemove --window "$win" "$x" "$y" click 1 2>/dev/null || true
    fi
    clicks=$((clicks + 1))
  fi
  sleep 0.$((2 + RANDOM % 4))
done

# The window as it is at the end, taken from the display.
final_rss=$(rss_kb "$game_pid")
python3 "$root/tools/soak/xshot.py" "$out/window.png" "$win" >/dev/null 2>&1 || echo "soak: the display could not be captured" >&2
# Close the game the normal way: the back key twice (it saves and writes the game's own screenshot).
# Only the game scene quits on it; elsewhere (the title, an ending) the game is stopped.
for attempt in 1 2; do
  kill -0 "$game_pid" 2>/dev/null || break
  xdotool windowfocus "$win" 2>/dev/null || true
  xdotool key Escape 2>/dev/null || true; sleep 0.3; xdotool key Escape 2>/dev/null || true
  for _ in $(seq 50); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
  sleep 2.5
done
if kill -0 "$game_pid" 2>/dev/null; then
  echo "soak: the game did not close on the back key (not in the game scene?); stopping it" | tee -a "$out/game.log"
  kill "$game_pid"
fi
wait "$game_pid" && rc=0 || rc=$?
game_pid=""
echo "end,$final_rss,$runs,$clicks,$escapes" >>"$out/memory.csv"

echo "soak: $minutes min, $runs run(s), $clicks clicks or drags, $escapes Escape presses, last exit code $rc"
echo "soak: memory samples (resident, kB):"
column -s, -t <"$out/memory.csv" | sed 's/^/  /'
[[ -f "$out/screenshot.png" ]] && echo "soak: the game's screenshot $out/screenshot.png" || echo "soak: the game wrote no screenshot"
[[ -f "$out/window.png" ]] && echo "soak: the window at the end $out/window.png"
echo "soak: log $out/game.log"
