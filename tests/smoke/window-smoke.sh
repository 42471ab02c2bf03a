#!/usr/bin/env bash
# Opens the game's window under Xvfb with the autoplay bot playing, lets it run a few seconds,
# saves a screenshot and checks that the game exited cleanly, drew a real picture (not blank,
# not a single colour) and reported the start of the game to its analytics files.
# Needs the apt packages xvfb (xvfb-run) and imagemagick (identify).
# Usage: bash tests/smoke/window-smoke.sh    (prints one PASS or FAIL line last)
set -u

root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/gloop-smoke.XXXXXX")
shot="$work/window.png"
min_colours=64

fail() {
    echo "FAIL: window smoke test: $*"
    exit 1
}

command -v xvfb-run >/dev/null || fail "xvfb-run is missing (apt-get install -y xvfb)"
command -v identify >/dev/null || fail "identify is missing (apt-get install -y imagemagick)"

if ! dotnet build "$root/src/Gloop.Desktop" -c Release -nologo -v quiet >"$work/build.log" 2>&1; then
    tail -n 30 "$work/build.log"
    fail "the desktop project did not build (log: $work/build.log)"
fi

timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project "$root/src/Gloop.Desktop" -c Release --no-build -- \
    --autoplay --prefs "$work/prefs" --analytics "$work/analytics" --screenshot "$shot" --quit-after 6 >"$work/run.log" 2>&1
code=$?
if [ "$code" -ne 0 ]; then
    tail -n 30 "$work/run.log"
    fail "the game exited with code $code (log: $work/run.log)"
fi

[ -s "$shot" ] || fail "no screenshot was written to $shot"
size=$(identify -format '%w %h' "$shot") || fail "the screenshot is not a readable image"
[ "$size" = "1280 720" ] || fail "the screenshot is $size pixels, not 1280 720"
colours=$(identify -format '%k' "$shot")
[ "$colours" -ge "$min_colours" ] || fail "the screenshot has only $colours colours: blank or a single colour"

# The bot pressed play, so the game reporting has written the start of a game by the quit.
grep -q '"type":"game_started"' "$work/analytics/runs.jsonl" 2>/dev/null || fail "no game start was reported in $work/analytics/runs.jsonl"

echo "PASS: window smoke test ($colours colours; picture at $shot)"
