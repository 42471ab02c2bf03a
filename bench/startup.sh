#!/usr/bin/env bash
# Time to the first frame: the published game against a plain Raylib-cs window with the same
# window flags, interleaved run for run. Needs a display (under Xvfb: DISPLAY=:N).
# usage: bench/startup.sh [runs=10] [extra game options...]
set -euo pipefail
runs=${1:-10}
shift || true
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet publish "$root/src/Gloop.Desktop" -c Release -o "$out/game" >/dev/null
dotnet publish "$root/bench/Gloop.Baseline" -c Release -o "$out/hello" >/dev/null

first_frame() { grep -o 'first frame shown [0-9]* ms' | grep -o '[0-9]*'; }
game=() hello=()
for ((i = 1; i <= runs; i++)); do
  g=$(XDG_DATA_HOME="$out/data" XDG_CONFIG_HOME="$out/cfg" "$out/game/Gloop" --quit-after 0 "$@" 2>&1 | first_frame)
  h=$("$out/hello/Gloop.Baseline" hello 2>&1 | first_frame)
  echo "run $i: game $g ms, hello $h ms"
  game+=("$g") hello+=("$h")
done
median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
mg=$(median "${game[@]}") mh=$(median "${hello[@]}")
echo "median: game $mg ms, hello $mh ms, ratio $(awk "BEGIN {printf \"%.2f\", $mg / $mh}")"
