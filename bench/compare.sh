#!/usr/bin/env bash
# The game side by side with the minimal SDL app (bench/MinimalSdl), in one run, interleaved, under
# one Xvfb screen, each figure the median of RUNS runs (default 9). Release builds; the published
# game (bench/publish.sh's output) is measured beside them when it exists.
#   bash bench/compare.sh [startup|memory|cpu|all] [RUNS]
# start-up  launch to exit of one presented frame in a 1280 × 720 window (the app: a cleared
#           frame; the game: the title), and the "first frame presented" figure each logs
# memory    peak resident memory: the app showing its 1920 × 1080 picture for 3 s; the game on
#           its title for 3 s, and playing the whole main story (docs/scripts/play-main-story.script)
# cpu       processor time over 10 s at rest: the app presenting its picture at 60 frames a
#           second; the game resting on the first line of the main story
set -euo pipefail
cd "$(dirname "$0")/.."
what=${1:-all}
runs=${2:-9}
root=$PWD

dotnet build -c Release src/Brainspace -v quiet -nologo >/dev/null
dotnet build -c Release bench/MinimalSdl -v quiet -nologo >/dev/null
app=$root/bench/MinimalSdl/bin/Release/net10.0/MinimalSdl
game=$root/src/Brainspace/bin/Release/net10.0/Brainspace
published=$root/artifacts/publish/linux-x64/Brainspace
[ -x "$published" ] || published=""

tmp=$(mktemp -d)
display=:${COMPARE_DISPLAY:-57}
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
export DISPLAY=$display
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
sleep 0.5
# A screen someone else holds would measure on theirs: its size and its other windows.
if ! kill -0 "$xvfb" 2>/dev/null; then
  echo "bench/compare.sh: display $display is taken; choose another with COMPARE_DISPLAY" >&2
  exit 1
fi
echo '{"textSpeed": 0}' >"$tmp/instant.json"

# The game keeps its save in the run's folder, never the player's: the title starts as a first
# launch does (no save to check), and each playthrough from the start.
game_args=(--window 1280x720 --log "$tmp/game.log" --settings "$tmp/settings.json" --save "$tmp/save.json")
story_args=(--scene MainScene --script docs/scripts/play-main-story.script --window 1280x720 --log "$tmp/game.log"
  --settings "$tmp/instant.json" --save "$tmp/story-save.json")

median() { sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
now() { date +%s.%N; }

# Wall time from launch to exit of a command, in seconds.
wall() {
  local start end
  start=$(now)
  "$@" >/dev/null 2>&1 || true
  end=$(now)
  awk -v a="$start" -v b="$end" 'BEGIN {printf "%.3f\n", b - a}'
}

# Peak resident memory of a command, in MiB.
peak() {
  /usr/bin/time -f '%M' -o "$tmp/peak" "$@" >/dev/null 2>&1 || true
  awk '{printf "%.1f\n", $1 / 1024}' "$tmp/peak"
}

# Processor time (user and system, every thread) a command spends from FROM to FROM + 10 s after its launch.
cpu_at_rest() {
  local from=$1
  shift
  "$@" >/dev/null 2>&1 &
  local pid=$! tick before after
  tick=$(getconf CLK_TCK)
  sleep "$from"
  before=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep 10
  after=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v a="$before" -v b="$after" -v t="$tick" 'BEGIN {printf "%.2f\n", (b - a) / t}'
}

first_frame() { grep -oE 'first frame presented [0-9.]+' "$1" | awk '{print $4}' | tail -1; }

report() {
  local label=$1 unit=$2 base=$3
  shift 3
  printf '  %-34s %8s %s\n' "minimal app" "$base" "$unit"
  while [ $# -gt 0 ]; do
    printf '  %-34s %8s %s   %s × the app\n' "$1" "$2" "$unit" "$(ratio "$2" "$base")"
    shift 2
  done
}

startup() {
  local a=() g=() p=() af=() gf=() pf=()
  for _ in $(seq "$runs"); do
    a+=("$(wall "$app" frame)")
    "$app" frame >"$tmp/app.out" 2>/dev/null || true
    af+=("$(first_frame "$tmp/app.out")")
    rm -f "$tmp/game.log"
    g+=("$(wall "$game" --frames 1 "${game_args[@]}")")
    gf+=("$(first_frame "$tmp/game.log")")
    if [ -n "$published" ]; then
      rm -f "$tmp/game.log"
      p+=("$(wall "$published" --frames 1 "${game_args[@]}")")
      pf+=("$(first_frame "$tmp/game.log")")
    fi
  done
  echo "start-up, launch to exit of one frame (median of $runs):"
  local rows=("game (Release), title" "$(printf '%s\n' "${g[@]}" | median)")
  [ -n "$published" ] && rows+=("game (published), title" "$(printf '%s\n' "${p[@]}" | median)")
  report startup s "$(printf '%s\n' "${a[@]}" | median)" "${rows[@]}"
  echo "start-up, launch to the first frame presented (median of $runs):"
  rows=("game (Release), title" "$(printf '%s\n' "${gf[@]}" | median)")
  [ -n "$published" ] && rows+=("game (published), title" "$(printf '%s\n' "${pf[@]}" | median)")
  report first s "$(printf '%s\n' "${af[@]}" | median)" "${rows[@]}"
}

memory() {
  local a=() g=() w=() p=() pw=()
  for _ in $(seq "$runs"); do
    a+=("$(peak "$app" texture 3)")
    g+=("$(peak "$game" --frames 180 "${game_args[@]}")")
    rm -f "$tmp/story-save.json"
    w+=("$(peak "$game" "${story_args[@]}")")
    if [ -n "$published" ]; then
      p+=("$(peak "$published" --frames 180 "${game_args[@]}")")
      rm -f "$tmp/story-save.json"
      pw+=("$(peak "$published" "${story_args[@]}")")
    fi
  done
  echo "peak memory (median of $runs):"
  local rows=("game (Release), title 3 s" "$(printf '%s\n' "${g[@]}" | median)"
    "game (Release), whole main story" "$(printf '%s\n' "${w[@]}" | median)")
  [ -n "$published" ] && rows+=("game (published), title 3 s" "$(printf '%s\n' "${p[@]}" | median)"
    "game (published), whole main story" "$(printf '%s\n' "${pw[@]}" | median)")
  report memory MiB "$(printf '%s\n' "${a[@]}" | median)" "${rows[@]}"
}

cpu() {
  local a=() g=() p=()
  for _ in $(seq "$runs"); do
    a+=("$(cpu_at_rest 2 "$app" texture 14)")
    rm -f "$tmp/save.json"
    g+=("$(cpu_at_rest 6 "$game" --scene MainScene "${game_args[@]}")")
    rm -f "$tmp/save.json"
    [ -n "$published" ] && p+=("$(cpu_at_rest 6 "$published" --scene MainScene "${game_args[@]}")")
  done
  echo "processor time over 10 s at rest (median of $runs):"
  local rows=("game (Release), a line at rest" "$(printf '%s\n' "${g[@]}" | median)")
  [ -n "$published" ] && rows+=("game (published), a line at rest" "$(printf '%s\n' "${p[@]}" | median)")
  report cpu s "$(printf '%s\n' "${a[@]}" | median)" "${rows[@]}"
}

case $what in
  startup) startup ;;
  memory) memory ;;
  cpu) cpu ;;
  all) startup; memory; cpu ;;
  *) echo "usage: bench/compare.sh [startup|memory|cpu|all] [RUNS]" >&2; exit 2 ;;
esac
