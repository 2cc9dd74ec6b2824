#!/usr/bin/env bash
# Plays the map in the window (under Xvfb) for a long while and samples the game's resident memory
# from /proc: after the intro and first-business journeys, a generated play script goes round the
# map again and again (scrolls it, collects, opens and closes the renovation, character and store
# screens, the settings dialog and a store card). Prints one line per sample (minutes, RSS in MB) and,
# at the end, the RSS at 5 minutes, the highest after it and the last, and the slope. Fails when the RSS after
# 5 minutes rises more than 20 MB above its 5-minute value.
# Usage: bench/window-memory.sh [minutes] [data-dir]   (default 30 minutes, a temporary folder)
set -euo pipefail
minutes="${1:-30}"
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
dotnet build src/App -v q -nologo > /dev/null # the journey grants cash through the developer tools
work="${2:-$(mktemp -d)}"
mkdir -p "$work"
# A copy of the build, so that building again while it runs leaves the measured game alone; inside
# the repository, where the game finds its content.
bin="$root/artifacts/window-memory-$$"
trap 'rm -rf "$bin"' EXIT
rm -rf "$bin" && mkdir -p "$root/artifacts" && cp -r src/App/bin/Debug/net10.0 "$bin"
dll="$bin/IdleTycoon.dll"
screen=(-a -s "-screen 0 1280x1024x24")
for journey in plays/intro.play plays/first-business.play; do
  if ! xvfb-run "${screen[@]}" dotnet "$dll" --play "$journey" --data-dir "$work/park" > "$work/play.log" 2>&1; then
    echo "The journey $journey failed; its log:" >&2
    tail -20 "$work/play.log" >&2
    exit 1
  fi
done

map=ScreenCanvas/MapScreen/MapScroller
stand=$map/Viewport/Content/Businesses/MapPanelItem_LemonadeStand/Controls
{
  echo "wait-for $stand/Level/LevelText 1200"
  echo "click-if ScreenCanvas/DialogCanvas/Dialogs/WelcomeBackDialog(Clone)/Panel/Card/Confirm 180"
  # One round takes a little over ten seconds at the window's frame rate; far more rounds than the
  # run needs: the sampler stops the game when the time is up.
  for _ in $(seq 1 2000); do
    cat <<PLAY
click-if $stand/CollectButton 5
scroll $map -3
wait 20
scroll $map 3
wait 20
click HudCanvas/BottomHud/BusinessButton
wait-for ScreenCanvas/BusinessUpgradeScreen/Header/CloseButton 120
back
wait 20
click HudCanvas/BottomHud/CharacterButton
wait-for ScreenCanvas/CharacterScreen/Header/CloseButton 120
back
wait 20
click HudCanvas/BottomHud/StoreButton
wait-for ScreenCanvas/StoreScreen/Header/CloseButton 120
click "ScreenCanvas/StoreScreen/Scroller/Viewport/Content/CharacterCards/CardContainer/Lemmy - CharacterCard"
wait-for "ScreenCanvas/DialogCanvas/Dialogs/Store Card Dialog(Clone)/Card/CloseButton" 120
back
wait 20
back
wait 20
click HudCanvas/MapSideButtons/SettingsButton/Face
wait-for ScreenCanvas/DialogCanvas/Dialogs/SettingsDialog(Clone)/Panel/Card/CloseButton 120
back
wait 30
PLAY
  done
} > "$work/round.play"

xvfb-run "${screen[@]}" dotnet "$dll" --play "$work/round.play" --frames 100000000 --data-dir "$work/park" > "$work/memory.log" 2>&1 &
runner=$!
pid=""
for _ in $(seq 1 120); do
  for candidate in $(pgrep -f "$dll --play $work/round.play" || true); do
    [ "$(cat "/proc/$candidate/comm" 2> /dev/null)" = dotnet ] && pid="$candidate"
  done
  [ -n "$pid" ] && break
  sleep 1
done
[ -n "$pid" ] || { echo "The game did not start; its log:" >&2; tail -20 "$work/memory.log" >&2; exit 1; }
start=$(date +%s)
samples="$work/rss.tsv"
: > "$samples"
while kill -0 "$pid" 2> /dev/null; do
  now=$(( $(date +%s) - start ))
  rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2> /dev/null || true)
  [ -n "$rss" ] && printf '%.1f\t%.1f\n' "$(echo "$now / 60" | bc -l)" "$(echo "$rss / 1024" | bc -l)" | tee -a "$samples"
  [ "$now" -ge $(( minutes * 60 )) ] && break
  sleep 30
done
if ! kill -0 "$pid" 2> /dev/null; then
  echo "The game ended before the time was up; its log:" >&2
  tail -20 "$work/memory.log" >&2
  exit 1
fi
kill "$pid"
wait "$runner" || true
echo "error lines: $(grep -cE '^\[(ERROR|EXCEPTION)\]' "$work/memory.log" || true)"
# The slopes are least-squares fits, in MB a minute: from minute 5, and from minute 10 (levelled off, it is near 0).
awk -F'\t' '$1 >= 5 && !at5 { at5 = $2 } $1 >= 5 { if ($2 > max) max = $2; n5++; x5 += $1; y5 += $2; xx5 += $1 * $1; xy5 += $1 * $2 }
  $1 >= 10 { n10++; x10 += $1; y10 += $2; xx10 += $1 * $1; xy10 += $1 * $2 } { last = $2 }
  function slope(n, x, y, xx, xy) { return (n > 1 && n * xx != x * x) ? (n * xy - x * y) / (n * xx - x * x) : 0 }
  END { printf "RSS at 5 min %.1f MB, highest after it %.1f MB, last %.1f MB\n", at5, max, last
        printf "slope from 5 min %.2f MB/min, from 10 min %.2f MB/min\n", slope(n5, x5, y5, xx5, xy5), slope(n10, x10, y10, xx10, xy10)
        exit (max - at5 > 20) ? 1 : 0 }' "$samples"
