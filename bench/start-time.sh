#!/usr/bin/env bash
# Times the headless start to "game initialized" (content loaded, services started, save loop running):
# a first start (empty data folder, so the content is downloaded and a new player made) and returning
# starts (the same folder again), against a bare start of the runtime, for a JIT build and a
# ReadyToRun build. Usage: bench/start-time.sh [runs]   (from the repository root)
set -euo pipefail
runs="${1:-3}"
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
dotnet build -c Release src/App -v q -nologo > /dev/null
dotnet publish -c Release src/App -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o artifacts/r2r -v q -nologo > /dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Seconds from launch to the first line matching $2 of the game's log.
until_line() {
  local dll="$1" pattern="$2" start now
  start=$(date +%s%N)
  dotnet "$dll" --headless --frames 1 --data-dir "$data/game" 2>&1 | while IFS= read -r line; do
    if [[ "$line" == *"$pattern"* ]]; then
      now=$(date +%s%N)
      echo "scale=3; ($now - $start) / 1000000000" | bc
      break
    fi
  done
}

bare() {
  local start now
  start=$(date +%s%N)
  dotnet "$1" --help > /dev/null 2>&1 || true
  now=$(date +%s%N)
  echo "scale=3; ($now - $start) / 1000000000" | bc
}

echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
for build in "src/App/bin/Release/net10.0/IdleTycoon.dll:JIT" "artifacts/r2r/IdleTycoon.dll:ReadyToRun"; do
  dll="${build%%:*}"
  name="${build##*:}"
  echo "$name: bare runtime start (--help) $(bare "$dll") s"
  rm -rf "$data/game"
  echo "$name: first start to game initialized $(until_line "$dll" "game initialized") s"
  for ((i = 1; i <= runs; i++)); do
    echo "$name: returning start to game initialized $(until_line "$dll" "game initialized") s"
  done
done
