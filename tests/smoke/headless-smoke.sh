#!/usr/bin/env bash
# Runs the headless runner as a player's machine would: the bot plays level 1 twice (the second
# run through the game's restart button), which opens level 2 in the saved data, then one endless
# minute and one road minute; checks the exit code, the summary lines and the opened level, and
# that a run whose saved data cannot be written says so and exits with 3. Prints one PASS or FAIL line last.
# Usage: bash tests/smoke/headless-smoke.sh
set -u

root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/gloop-headless.XXXXXX")

fail() {
    echo "FAIL: headless smoke test: $*"
    exit 1
}

run() {
    timeout 300 dotnet run --project "$root/src/Gloop.Desktop" -c Release --no-build -- \
        --headless --autoplay --prefs "$work/prefs" "$@" 2>"$work/stderr.log"
}

levels=$(run --scene level --level 0 --runs 2) || fail "level runs exited with $? ($(tail -n 5 "$work/stderr.log"))"
echo "$levels"
[ "$(echo "$levels" | grep -c '^run=[12] scene=level level=0 result=win jumps=')" -eq 2 ] || fail "level 1 was not won twice"
grep -q 'openLevel\\":1,' "$work/prefs/prefs.json" || fail "the won level did not open the next one ($(cat "$work/prefs/prefs.json"))"

endless=$(run --scene endless --clock 12:34:56 --max-seconds 60) || fail "the endless run exited with $?"
echo "$endless"
echo "$endless" | grep -qE '^run=1 scene=endless level=-?[0-9]+ result=(timeout|lose) jumps=[0-9]+ score=[0-9.]+ best=[0-9.]+ frames=[0-9]+ sim_s=[0-9.]+ wall_s=[0-9.]+ coins=[0-9]+/[0-9]+ rings=[0-9]+/[0-9]+ blocks=[0-9]+$' ||
    fail "the endless summary line is not as expected"

road=$(run --scene road --level 0 --max-seconds 60) || fail "the road run exited with $?"
echo "$road"
echo "$road" | grep -qE '^run=1 scene=road level=0 result=timeout jumps=[0-9]+ score=[0-9.]+ best=[0-9.]+ frames=[0-9]+ sim_s=6[0-9.]+ wall_s=[0-9.]+ coins=[0-9]+/[1-9][0-9]* rings=0/0 blocks=[0-9]+$' ||
    fail "the road summary line is not as expected (the bot should ride a minute)"

# A folder that cannot hold the saved data (a plain file in its place) must not end as a success.
touch "$work/not-a-folder"
timeout 300 dotnet run --project "$root/src/Gloop.Desktop" -c Release --no-build -- \
    --headless --autoplay --scene level --level 0 --prefs "$work/not-a-folder" >/dev/null 2>"$work/stderr.log"
unsaved=$?
[ "$unsaved" -eq 3 ] || fail "a run whose saved data could not be written exited with $unsaved, not 3"
grep -q "could not be written" "$work/stderr.log" || fail "a run whose saved data could not be written did not say so"

bad=$(run --runs 0 2>&1; echo "exit=$?")
echo "$bad" | grep -q "exit=2" || fail "bad arguments did not exit with 2"

echo "PASS: headless smoke test"
