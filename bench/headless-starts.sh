#!/usr/bin/env bash
# Starts the game headless N times, J at a time, each a first start over a fresh data folder against the
# in-process back end and its content server (the start downloads the content), and counts the starts
# that did not reach the game: a non-zero exit, "GAME DATA NOT FOUND" or no "game initialized".
# Meant for a loaded machine (the J starts load it too).
# Usage: bench/headless-starts.sh [N] [J]   (default 20 starts, 5 at a time)
set -euo pipefail
runs="${1:-20}"
jobs="${2:-5}"
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
dotnet build src/App -v q -nologo > /dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
start_one() {
  local n="$1" rc=0
  dotnet src/App/bin/Debug/net10.0/IdleTycoon.dll --headless --data-dir "$work/data-$n" > "$work/run-$n.log" 2>&1 || rc=$?
  if ((rc != 0)) || grep -q "NOT FOUND" "$work/run-$n.log" || ! grep -q "game initialized" "$work/run-$n.log"; then
    echo "start $n: exit $rc, $(grep -m1 -E 'NOT FOUND|did not reach' "$work/run-$n.log" || echo 'no game initialized')"
  fi
}
export -f start_one
export work
seq 1 "$runs" | xargs -P "$jobs" -I{} bash -c 'start_one {}' | tee "$work/failed.txt"
echo "$(($(wc -l < "$work/failed.txt"))) of $runs headless first starts did not reach the game (load $(cut -d' ' -f1 /proc/loadavg) on $(nproc) cores)"
