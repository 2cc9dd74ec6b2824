#!/usr/bin/env bash
# Times the map's frame in the window (under Xvfb, software OpenGL) against a bare raylib loop drawing
# the same draw list in the same process and window: plays the intro and first-business journeys to get a park
# with businesses, starts that game again and plays bench/map-frame.play (the map with the HUD and the
# welcome-back dialog), then --frame-profile runs rounds of N game frames and N replayed frames,
# uncapped. Once with the window's 4x multisampling, once without (--no-msaa).
# Usage: bench/window-frame.sh [frames]   (from anywhere; default 300 frames a round)
set -euo pipefail
frames="${1:-300}"
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
dotnet build -c Release src/App -v q -nologo > /dev/null
dotnet build src/App -v q -nologo > /dev/null # the journey grants cash through the developer tools: a Debug build
dll="src/App/bin/Release/net10.0/IdleTycoon.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

screen=(-a -s "-screen 0 1280x1024x24")
for journey in plays/intro.play plays/first-business.play; do
  if ! xvfb-run "${screen[@]}" dotnet src/App/bin/Debug/net10.0/IdleTycoon.dll --play "$journey" --data-dir "$work/park" > "$work/play.log" 2>&1; then
    echo "The journey $journey failed; its log:" >&2
    tail -20 "$work/play.log" >&2
    exit 1
  fi
done

for mode in "" "--no-msaa"; do
  rm -rf "$work/run" && cp -r "$work/park" "$work/run"
  echo "== ${mode:-with multisampling}"
  # shellcheck disable=SC2086 # the empty mode is no argument
  xvfb-run "${screen[@]}" dotnet "$dll" --play bench/map-frame.play --frame-profile "$frames" $mode --data-dir "$work/run" 2>&1 | sed -n '/^Frame profile/,$p'
done
