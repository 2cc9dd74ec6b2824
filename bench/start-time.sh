#!/usr/bin/env bash
# Times the start of the Release build, as JIT (dotnet build) and as ReadyToRun (dotnet publish, the build
# the README's player command runs), against a bare start of the same program:
# - headless, to "game initialized" (content loaded, services started, save loop running): a first start
#   (empty data folder: the content is downloaded and a new player made) and returning starts, against
#   the runtime's bare start (--help);
# - in a window (under Xvfb when there is no display), from launch until the HUD's store button takes
#   presses for a returning player (bench/start-ready.play over a park the intro journey made), against
#   the program opening its window on the UI smoke scene, drawing a frame and quitting
#   (bench/start-bare.smoke).
# Each returning start also prints its timeline (IDLETYCOON_START_TIMELINE=1): every stage of the start
# from launch, with the wall time since launch and the wall and process CPU time since the stage before.
# Usage: bench/start-time.sh [runs]   (from anywhere; default 3 runs of each)
set -euo pipefail
runs="${1:-3}"
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

if [[ "${START_TIME_WINDOW:-}" != "1" ]]; then
  dotnet build -c Release src/App -v q -nologo > /dev/null
  dotnet publish -c Release src/App -o artifacts/game -v q -nologo > /dev/null
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
builds=("src/App/bin/Release/net10.0/IdleTycoon.dll:JIT" "artifacts/game/IdleTycoon.dll:ReadyToRun")

# Seconds from launch to the first line of the program's output containing $1; the rest of its
# arguments are the program's. The start's timeline lines go to $work/timeline.
until_line() {
  local pattern="$1" start
  shift
  start=$(date +%s%N)
  : > "$work/timeline"
  IDLETYCOON_START_TIMELINE=1 "$@" 2>&1 | while IFS= read -r line; do
    if [[ "$line" == "[start]"* ]]; then
      echo "  $line" >> "$work/timeline"
    fi
    if [[ "$line" == *"$pattern"* ]]; then
      echo "scale=3; ($(date +%s%N) - $start) / 1000000000" | bc
      break
    fi
  done
}

timeline() {
  echo "$1, the last run's timeline (since launch | since the stage before | stage):"
  cat "$work/timeline"
}

window_starts() {
  local dll="$1" name="$2"
  rm -rf "$work/park"
  if ! dotnet "$dll" --play plays/intro.play --data-dir "$work/park" > "$work/intro.log" 2>&1; then
    echo "$name: the intro journey failed; its log:" >&2
    tail -5 "$work/intro.log" >&2
    return 1
  fi
  for ((i = 1; i <= runs; i++)); do
    # A data folder of its own: the default one may be held by another copy of the game (one copy per folder).
    echo "$name window: bare start (smoke scene, one frame) $(until_line "passed" dotnet "$dll" --smoke bench/start-bare.smoke --data-dir "$work/bare") s"
    rm -rf "$work/run" && cp -r "$work/park" "$work/run"
    echo "$name window: returning start to the HUD taking presses $(until_line "start-ready.play passed" dotnet "$dll" --play bench/start-ready.play --data-dir "$work/run") s"
  done
  timeline "$name window returning start"
}

if [[ "${START_TIME_WINDOW:-}" == "1" ]]; then
  for build in "${builds[@]}"; do
    window_starts "${build%%:*}" "${build##*:}"
  done
  exit 0
fi

echo "load: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
for build in "${builds[@]}"; do
  dll="${build%%:*}"
  name="${build##*:}"
  start=$(date +%s%N)
  dotnet "$dll" --help > /dev/null 2>&1 || true
  echo "$name headless: bare runtime start (--help) $(echo "scale=3; ($(date +%s%N) - $start) / 1000000000" | bc) s"
  rm -rf "$work/game"
  echo "$name headless: first start to game initialized $(until_line "game initialized" dotnet "$dll" --headless --frames 1 --data-dir "$work/game") s"
  for ((i = 1; i <= runs; i++)); do
    echo "$name headless: returning start to game initialized $(until_line "game initialized" dotnet "$dll" --headless --frames 1 --data-dir "$work/game") s"
  done
  timeline "$name headless returning start"
done

if [[ -n "${DISPLAY:-}" ]]; then
  START_TIME_WINDOW=1 "$0" "$runs"
else
  START_TIME_WINDOW=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$runs"
fi
echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
