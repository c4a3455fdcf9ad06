#!/usr/bin/env bash
# Takes the game's screenshots in a window under Xvfb: the title and its credits, a walk through
# the main story (docs/scripts/play-main-story.script) with a screenshot at each place worth showing,
# the word bank filtered and searched, the pause menu and its settings. docs/screenshots holds a
# chosen set of them.
#   bash docs/scripts/screenshots.sh [OUT_FOLDER] [WIDTHxHEIGHT]     (default docs/screenshots, 1280x720)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(realpath -m "${1:-docs/screenshots}")
size=${2:-1280x720}
mkdir -p "$out"
dotnet build src/Brainspace -v quiet -nologo >/dev/null
game=src/Brainspace/bin/Debug/net10.0/Brainspace
tmp=$(mktemp -d)
display=:${SCREENSHOTS_DISPLAY:-58}
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
export DISPLAY=$display
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
echo '{"textSpeed": 0}' >"$tmp/settings.json"

play() { # SCENE SCRIPT
  cp "$tmp/settings.json" "$tmp/run.json"
  "$game" --scene "$1" --window "$size" --dt 0.016666 --seed 1 --settings "$tmp/run.json" --save "$tmp/save.json" --log "$tmp/log" --script "$2" >/dev/null 2>&1 \
    || { echo "the game stopped: $(grep -m1 error "$tmp/log")"; exit 1; }
}

cat >"$tmp/title.script" <<SCRIPT
wait 2
screenshot $out/title.png
click @CreditsButton
wait 1
screenshot $out/credits.png
SCRIPT
play Title "$tmp/title.script"

# The walk, with a screenshot after the commands numbered here (comments and blank lines not counted):
# NAME, the seconds to wait first, and commands to give before that wait, separated by "|".
declare -A after=(
  [30]="talk-congee 0.5"
  [74]="tutorial 0.5"
  [164]="brain-fused 0.5"
  [220]="talk-pills 0.5"
  [324]="bedroom 0.5"
  [666]="vision 1"
  [668]="vision-zoomed-in 1 scroll 1"
  [670]="vision-zoomed-out 1 scroll -3"
  [765]="talk-fossil 0.5"
  [819]="dream 0.5"
  [983]="lock-opened 1"
  [1021]="door 0.5"
  [1040]="coma 1"
  [1042]="coma-zoomed-in 1 scroll 1"
  [1044]="coma-zoomed-out 1 scroll -3"
  [1224]="answer-box 0.5"
  [1279]="talk-photo 1.5"
  [1322]="film 6"
)
awk -v out="$out" -v shots="$(for k in "${!after[@]}"; do echo "$k ${after[$k]}"; done)" '
  BEGIN {
    n = split(shots, lines, "\n")
    for (i = 1; i <= n; i++) { k = split(lines[i], f, " "); name[f[1]] = f[2]; pause[f[1]] = f[3]; rest = ""; for (j = 4; j <= k; j++) rest = rest (j > 4 ? " " : "") f[j]; extra[f[1]] = rest }
  }
  { print }
  /^[[:space:]]*($|\/\/)/ { next }
  { c++; if (c in name) { m = split(extra[c], commands, "|"); for (j = 1; j <= m; j++) print commands[j]; print "wait " pause[c]; print "screenshot " out "/" name[c] ".png" } }
' docs/scripts/play-main-story.script >"$tmp/walk.script"
play MainScene "$tmp/walk.script"

# The word bank, the pause menu and the settings in the first visit: the walk's commands up to the
# mother asking after the swimming team (a dozen words found, no question open), then these.
awk '/^[[:space:]]*($|\/\/)/ { next } { if (++c > 197) exit; print }' docs/scripts/play-main-story.script >"$tmp/bank.script"
cat >>"$tmp/bank.script" <<SCRIPT
wait 1
click @"Filter Nature"
wait 0.5
screenshot $out/word-bank-filtered.png
click @"Filter Nature"
click @WordBankSearch
type 石
wait 0.5
screenshot $out/word-bank-searched.png
press Escape
wait 0.5
screenshot $out/pause.png
click @SettingsButton
wait 0.5
screenshot $out/settings.png
click @TextTab
wait 0.5
screenshot $out/settings-text.png
SCRIPT
play MainScene "$tmp/bank.script"
# The game saves its 1920 × 1080 reference frame; the set kept in the repository is the window's
# size, in a few colours, to stay small.
if command -v convert >/dev/null; then
  for shot in "$out"/*.png; do convert "$shot" -resize "$size" -dither None -colors 192 "PNG8:$shot"; done
fi
ls "$out"
