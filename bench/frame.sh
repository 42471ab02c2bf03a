#!/usr/bin/env bash
# The game's frame against a plain replay of its own draw list: records the 3D draws of a
# fixed-step bot run once, then runs the game (same run, with its frame report) and the replay
# (bench/Gloop.Baseline) in turn, and compares the median frames. Needs a display (Xvfb: DISPLAY=:N).
# The replay draws only the recorded meshes; the game's frame also draws its trails, particles and canvas.
# usage: bench/frame.sh [pairs=8] [seconds=10] [extra game options, e.g. --msaa 0]
set -euo pipefail
pairs=${1:-8}
seconds=${2:-10}
shift 2 || shift $# || true
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet publish "$root/src/Gloop.Desktop" -c Release -o "$out/game" >/dev/null
dotnet publish "$root/bench/Gloop.Baseline" -c Release -o "$out/replay" >/dev/null

game() {
  XDG_DATA_HOME="$out/data" XDG_CONFIG_HOME="$out/cfg" "$out/game/Gloop" --autoplay --fixed-step --scene endless \
    --clock 12:00:00 --quit-after "$seconds" "$@" 2>&1 | grep -v '^ALSA' | grep -E 'frame report' || true
}
total() { sed -E 's/.*Total ([0-9.]+)\/.*/\1/'; }

game --record-draws "$out/draws.gldl" "$@" >/dev/null
g=() r=()
for ((i = 1; i <= pairs; i++)); do
  gl=$(game --frame-report "$out/frames.csv" "$@")
  rl=$("$out/replay/Gloop.Baseline" replay "$out/draws.gldl" 2>/dev/null | grep replay)
  echo "pair $i: game: ${gl#*: }"
  echo "        replay: ${rl#*: }"
  g+=("$(echo "$gl" | total)") r+=("$(echo "$rl" | total)")
done
median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
mg=$(median "${g[@]}") mr=$(median "${r[@]}")
echo "median frame: game $mg ms, replay $mr ms, ratio $(awk "BEGIN {printf \"%.2f\", $mg / $mr}")"
