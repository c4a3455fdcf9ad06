#!/usr/bin/env bash
# Start-up time: launch of the built Release game to its first presented frame, in a window under
# Xvfb. Runs the game RUNS times (default 11) and prints every figure and the median.
#   bash bench/startup.sh [SCENE] [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-Sandbox}
runs=${2:-11}
dotnet build -c Release src/Brainspace -v quiet -nologo >/dev/null
game=src/Brainspace/bin/Release/net10.0/Brainspace
tmp=$(mktemp -d)
figures=()
for i in $(seq "$runs"); do
  xvfb-run -a -s "-screen 0 1920x1080x24" "$game" --scene "$scene" --frames 2 --window 1280x720 \
    --log "$tmp/log$i" --settings "$tmp/settings.json" >/dev/null 2>&1
  figures+=("$(grep -oE 'first frame presented [0-9.]+' "$tmp/log$i" | awk '{print $4}')")
done
rm -rf "$tmp"
printf '%s\n' "${figures[@]}" | sort -n | awk '{a[NR]=$1; print "run: " $1 " s"} END {print "median: " a[int((NR+1)/2)] " s"}'
