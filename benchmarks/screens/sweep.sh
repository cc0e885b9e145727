#!/usr/bin/env bash
# Runs the screenshot sweep in windows under xvfb: every scenario here (or those named) at one
# window size, each with a fresh data folder, side by side. Shots go to
# /tmp/sweep-shots/WIDTHxHEIGHT/ (or under $SWEEP_OUT). Usage: sweep.sh [WIDTH HEIGHT [SCENARIO...]]
set -u
repo="$(cd "$(dirname "$0")/../.." && pwd)"
width="${1:-1280}" height="${2:-720}"
shift $(( $# >= 2 ? 2 : $# ))
names=("$@")
[ ${#names[@]} -eq 0 ] && names=($(cd "$repo/benchmarks/screens" && ls *.scenario | sed 's/\.scenario$//'))
out="${SWEEP_OUT:-/tmp/sweep-shots}/${width}x${height}"
mkdir -p "$out"
dotnet build "$repo/src/Desktop" -c Release -v q -nologo > /dev/null || exit 1
pids=()
for name in "${names[@]}"; do
    data="$(mktemp -d /tmp/sweep-data-XXXXXX)"
    ( cd "$out" && xvfb-run -a -s "-screen 0 ${width}x${height}x24" \
        dotnet run --project "$repo/src/Desktop" -c Release --no-build -- \
        --scenario "$repo/benchmarks/screens/$name.scenario" --data-dir "$data" \
        --width "$width" --height "$height" --timeout 900 > "$out/$name.log" 2>&1
      echo "$name: $(tail -n 1 "$out/$name.log")"; rm -rf "$data" ) &
    pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
exit $status
