#!/usr/bin/env bash
# Plays the window as a player's machine would, under Xvfb: a zero-length click on Play (press
# and release in the same instant, as a touchpad tap gives, the pointer moving off at once) must start the run, which the log
# shows by the slime's first landing; then quick Alt+Enter chords must switch fullscreen, and SIGTERM
# mid-run must store the run's score as the best and exit with 143; Escape in play must pause it and Escape again carry it on; then, under a window manager, Alt+F4 mid-run must close the game with 0 and
# keep the run's best, and a window killed by another client (the display lost) must keep it too. Needs xvfb (Xvfb), xdotool, ImageMagick and openbox. Prints one PASS or FAIL line last.
# Usage: bash tests/smoke/input-smoke.sh
set -u

root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/gloop-input.XXXXXX")
display=":$((200 + RANDOM % 200))"
xvfb=""
game=""
wm=""

fail() {
    echo "FAIL: input smoke test: $*"
    exit 1
}

cleanup() {
    [ -n "$game" ] && kill "$game" 2>/dev/null
    [ -n "$wm" ] && kill "$wm" 2>/dev/null
    [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
}
trap cleanup EXIT

command -v Xvfb >/dev/null || fail "Xvfb is missing (apt-get install -y xvfb)"
command -v xdotool >/dev/null || fail "xdotool is missing (apt-get install -y xdotool)"
command -v openbox >/dev/null || fail "openbox is missing (apt-get install -y openbox)"

Xvfb "$display" -screen 0 1280x720x24 >"$work/xvfb.log" 2>&1 &
xvfb=$!
export DISPLAY="$display" XDG_CONFIG_HOME="$work/config" XDG_DATA_HOME="$work/data"
sleep 1

dotnet "$root/src/Gloop.Desktop/bin/Release/net10.0/Gloop.dll" --prefs "$work/prefs" >"$work/run.log" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Gloop$' | head -n 1) || fail "no window appeared ($(tail -n 5 "$work/run.log"))"
sleep 2
# The play control sits 16 reference pixels below the middle of the 1280x720 window.
xdotool mousemove --window "$window" 640 376
sleep 0.3
# The pointer moves on at once, within the click's frame: the press still counts where it was made.
xdotool mousedown 1 mouseup 1 mousemove --window "$window" 100 700
for _ in $(seq 1 40); do
    grep -q '^Column: ' "$work/run.log" && break
    sleep 0.25
done
grep -q '^Column: ' "$work/run.log" || fail "a zero-length click on Play, the pointer moving off at once, did not start the run (log: $work/run.log)"

# Leaps on the play field until a pickup scores, then the signal.
for _ in $(seq 1 12); do
    xdotool mousemove --window "$window" 900 500 mousedown 1 mouseup 1
    sleep 0.7
done
# Quick Alt+Enter chords switch borderless fullscreen, which the window's saved state keeps: one
# with Alt pressed and let go within a frame (fullscreen), F11 (windowed), then one with Alt held
# since an earlier frame and let go in the Enter's (fullscreen). A chord missed leaves it windowed.
xdotool windowfocus "$window" key --delay 0 alt+Return
sleep 1
xdotool key F11
sleep 1
xdotool keydown alt sleep 0.1 key --delay 0 Return keyup alt
sleep 1
kill -TERM "$game"
wait "$game"
code=$?
game=""
[ "$code" -eq 143 ] || fail "SIGTERM ended the game with $code, not 143"
grep -q 'bestScore' "$work/prefs/prefs.json" 2>/dev/null || fail "SIGTERM mid-run stored no record"
grep -q 'fullscreen\\":true' "$work/prefs/prefs.json" || fail "a quick Alt+Enter was missed ($(cat "$work/prefs/prefs.json"))"

kept=$(grep -o 'bestScore[^,]*' "$work/prefs/prefs.json")

# Escape in play pauses: the picture stands still under the overlay; Escape again carries on,
# and the spinning columns move again. A run of its own, so the leaps above keep their timing.
command -v compare >/dev/null || fail "ImageMagick is missing (apt-get install -y imagemagick)"
still() {
    import -window root "$work/still-a.png" && sleep 0.6 && import -window root "$work/still-b.png" || fail "no screenshot"
    [ "$(compare -metric AE "$work/still-a.png" "$work/still-b.png" null: 2>&1)" = "0" ]
}
dotnet "$root/src/Gloop.Desktop/bin/Release/net10.0/Gloop.dll" --prefs "$work/prefs-pause" >"$work/pause.log" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Gloop$' | head -n 1) || fail "no window appeared for the pause"
sleep 2
xdotool mousemove --window "$window" 640 376 click 1
for _ in $(seq 1 40); do
    grep -q '^Column: ' "$work/pause.log" && break
    sleep 0.25
done
grep -q '^Column: ' "$work/pause.log" || fail "a click on Play did not start the run for the pause (log: $work/pause.log)"
xdotool windowfocus "$window" key Escape
sleep 0.5
grep -q '^Gloop: paused' "$work/pause.log" || fail "Escape in play did not pause the game (log: $work/pause.log)"
still || fail "Escape in play did not pause the game (the picture moved on)"
xdotool windowfocus "$window" key Escape
sleep 0.5
grep -q '^Gloop: carried on' "$work/pause.log" || fail "Escape on the pause overlay did not carry the run on (log: $work/pause.log)"
still && fail "Escape on the pause overlay did not carry the run on (the picture stood still)"
kill -TERM "$game"
wait "$game"
game=""

# Alt+F4 is the window manager's close request: the game ends as from its close button.
openbox >"$work/openbox.log" 2>&1 &
wm=$!
sleep 1
dotnet "$root/src/Gloop.Desktop/bin/Release/net10.0/Gloop.dll" --autoplay --prefs "$work/prefs-close" >"$work/close.log" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Gloop$' | head -n 1) || fail "no window appeared under the window manager"
sleep 12
# Under Xvfb the window manager now and then misses the first Alt+F4 (once in several CI runs the
# game played on, and a second Alt+F4 closed it at once), so the close is sent again if the game
# is still up after ten seconds; a game that outlives three is a failure, not a hang.
closes=0
while [ "$closes" -lt 3 ] && kill -0 "$game" 2>/dev/null; do
    xdotool windowactivate --sync "$window" key alt+F4
    closes=$((closes + 1))
    for _ in $(seq 1 40); do kill -0 "$game" 2>/dev/null || break; sleep 0.25; done
done
if kill -0 "$game" 2>/dev/null; then
    kill "$game"
    game=""
    fail "the game was still running after $closes Alt+F4 presses"
fi
[ "$closes" -gt 1 ] && echo "note: input smoke test: the game closed at Alt+F4 number $closes"
wait "$game"
code=$?
game=""
[ "$code" -eq 0 ] || fail "Alt+F4 ended the game with $code, not 0"
grep -q '"bestScore\\":[1-9]' "$work/prefs-close/prefs.json" 2>/dev/null || fail "Alt+F4 mid-run stored no best score ($(cat "$work/prefs-close/prefs.json" 2>/dev/null))"

# Another client kills the window (the display lost): Xlib ends the process itself, after the
# game's handler has stored the run's best.
dotnet "$root/src/Gloop.Desktop/bin/Release/net10.0/Gloop.dll" --autoplay --prefs "$work/prefs-lost" >"$work/lost.log" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Gloop$' | head -n 1) || fail "no window appeared for the lost display"
sleep 12
xdotool windowkill "$window"
for _ in $(seq 1 40); do kill -0 "$game" 2>/dev/null || break; sleep 0.25; done
kill -0 "$game" 2>/dev/null && fail "the game played on after its window was killed"
game=""
grep -q '"bestScore\\":[1-9]' "$work/prefs-lost/prefs.json" 2>/dev/null || fail "a lost display mid-run stored no best score ($(tail -n 3 "$work/lost.log"))"

echo "PASS: input smoke test (a zero-length click started play; SIGTERM kept $kept; Alt+F4 closed and kept $(grep -o 'bestScore[^,]*' "$work/prefs-close/prefs.json"); a lost display kept $(grep -o 'bestScore[^,]*' "$work/prefs-lost/prefs.json"))"
