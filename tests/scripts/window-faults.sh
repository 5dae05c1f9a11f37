#!/usr/bin/env bash
# Puts the windowed game under host faults with real processes: the display going away, argument errors
# without a display, no sound device, the frame-rate cap. Needs Xvfb. Run after a Release build.
set -u
cd "$(dirname "$0")/../.."
game=(src/Roadfire/bin/Release/net10.0/Roadfire)
work=$(mktemp -d)
failures=0
check() { if eval "$2"; then echo "ok   $1"; else echo "FAIL $1"; failures=$((failures + 1)); fi; }
screen() { Xvfb ":$1" -screen 0 1280x720x24 > /dev/null 2>&1 & echo $!; }

# Argument errors come before the display check.
env -u DISPLAY "${game[@]}" --sandbox --opponents 99 --data-dir "$work/d" 2> "$work/err"
check "--opponents 99 without a display is an argument error (2)" '[ $? = 2 ] && grep -q opponents "$work/err"'
env -u DISPLAY "${game[@]}" --sandbox --data-dir "$work/d" 2> /dev/null
check "no display is status 4" '[ $? = 4 ]'

# A display that goes away under a running race ends the run with status 4.
xvfb=$(screen 71); sleep 1
DISPLAY=:71 timeout 60 "${game[@]}" --sandbox --data-dir "$work/d" > "$work/out" 2> "$work/err" &
run=$!
sleep 6; kill "$xvfb"; wait "$run"
check "a display lost mid-race exits 4 and says so" '[ $? = 4 ] && grep -q "display went away" "$work/err"'

# No sound device: one line on the terminal, not the sound library's own chatter.
xvfb=$(screen 72); sleep 1
DISPLAY=:72 timeout 60 "${game[@]}" --sandbox --frames 120 --data-dir "$work/d" > "$work/out" 2> "$work/err"
check "no sound device is one line" '[ $(cat "$work/out" "$work/err" | wc -l) = 1 ] && grep -q "runs silent" "$work/err"'

# The window is paced to the monitor (60 Hz here): 600 frames of the menu take ten seconds, not two.
timed() { local start=$(date +%s.%N); DISPLAY=:72 timeout 60 "${game[@]}" --frames 600 "$@" --data-dir "$work/d" > /dev/null 2>&1; echo "$(date +%s.%N) - $start" | bc; }
paced=$(timed)
uncapped=$(timed --uncapped)
echo "     600 frames: paced ${paced}s, uncapped ${uncapped}s"
check "a paced window takes about 600/60 s for 600 frames" '[ $(echo "$paced >= 9" | bc) = 1 ]'
kill "$xvfb"

rm -rf "$work"
exit $((failures > 0))
