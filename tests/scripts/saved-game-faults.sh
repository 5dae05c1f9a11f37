#!/usr/bin/env bash
# Puts the saved game and the settings file under faults with real processes and checks what the game
# does: the exit status, what it says on the terminal, and what is left in the data directory.
# Run after a Release build: tests/scripts/saved-game-faults.sh
set -u
cd "$(dirname "$0")/../.."
game=(src/Roadfire/bin/Release/net10.0/Roadfire)
work=$(mktemp -d)
failures=0
check() { if eval "$2"; then echo "ok   $1"; else echo "FAIL $1"; failures=$((failures + 1)); fi; }

# A settings file with a lone surrogate escape: a one-line reason and status 2.
printf '{"url": "\\ud800"}' > "$work/settings.json"
"${game[@]}" --headless --frames 1 --data-dir "$work/d0" --settings "$work/settings.json" 2> "$work/err"
status=$?
check "bad settings file exits 2 with one line" '[ $status = 2 ] && [ $(wc -l < "$work/err") = 1 ]'

# A preferences file with a lone surrogate in a value and a key: the game starts and keeps the rest.
mkdir -p "$work/d1"
printf '{"coins": {"int": 50}, "n": {"string": "\\ud800"}, "\\udc00": {"int": 1}}' > "$work/d1/prefs.json"
"${game[@]}" --headless --frames 1 --data-dir "$work/d1" 2> "$work/err"
check "bad entries in prefs.json do not stop the start" '[ $? = 0 ]'

# A pipe as prefs.json: the start does not hang, and the pipe is set aside.
mkdir -p "$work/d2" && mkfifo "$work/d2/prefs.json"
timeout 60 "${game[@]}" --headless --frames 1 --data-dir "$work/d2" 2> "$work/err"
check "a pipe as prefs.json neither hangs nor stays" '[ $? = 0 ] && ls "$work"/d2/prefs.json.bad-* > /dev/null'

# Two games on one data directory: the second says it will not save, and prefs.json is never empty.
mkdir -p "$work/d3" && printf '{"coins": {"int": 900}}' > "$work/d3/prefs.json"
"${game[@]}" --headless --frames 1000000 --data-dir "$work/d3" > /dev/null 2>&1 &
first=$!
sleep 3
"${game[@]}" --headless --frames 1 --data-dir "$work/d3" 2> "$work/err"
check "a second game on the directory says so" 'grep -q "another Roadfire" "$work/err"'
kill $first; wait $first
check "prefs.json still holds the coins" 'grep -q 900 "$work/d3/prefs.json"'

# A read-only data directory (needs root for the mount): the progress is read, and the terminal says why nothing is saved.
if [ "$(id -u)" = 0 ]; then
    mkdir -p "$work/ro" && mount -t tmpfs tmpfs "$work/ro" && printf '{"coins": {"int": 900}}' > "$work/ro/prefs.json" \
        && mount -o remount,ro "$work/ro"
    "${game[@]}" --headless --frames 1 --data-dir "$work/ro" 2> "$work/err"
    check "a read-only directory is said once on the terminal" '[ $(grep -c "progress will not be saved" "$work/err") = 1 ] && grep -q read-only "$work/err"'
    umount "$work/ro"
else
    echo "skip read-only directory (needs root to mount one)"
fi

rm -rf "$work"
exit $((failures > 0))
