#!/usr/bin/env bash
# The endurance checks at full size, beyond what CI runs: --monkey 20000 from every starting scene (the home
# screen on a first start and on an open house, each room of an open house) with several seeds, then the
# endurance tests with 30 kills, ten headless soak rounds of the whole house and ten rounds in a window.
# Usage: tests/endurance.sh [events] [seeds...]   (defaults: 20000 events, seeds 1 2 3)
set -uo pipefail
cd "$(dirname "$0")/.."
events=${1:-20000}; shift || true
seeds=("$@"); [ ${#seeds[@]} -gt 0 ] || seeds=(1 2 3)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build -c Release >/dev/null || { echo "build failed"; exit 1; }
game="$(pwd)/src/Spotless/bin/Release/net10.0/Spotless.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

monkey() { # start seed store
  local start=$1 seed=$2 store=$3 dir="$work/$1-$2-$3" args=()
  mkdir -p "$dir"
  [ "$store" = open ] && echo '{ "TUTORIAL": 1, "LastLevel": 8 }' > "$dir/store.json"
  [ "$start" = home ] || args=(--room "$start")
  local began=$SECONDS
  dotnet "$game" --headless --data-dir "$dir" --monkey "$events" --seed "$seed" "${args[@]}" > "$dir/out" 2> "$dir/err"
  local code=$?
  printf '%-5s seed %-4s %-5s exit %d in %3d s: %s\n' "$start" "$seed" "$store" "$code" $((SECONDS - began)) "$(tail -n 1 "$dir/out")"
  [ $code -eq 0 ] || grep -E '^monkey: (at|  )' "$dir/err" | head -n 40 | sed 's/^/    /'
  return $code
}
export -f monkey; export events game work

runs=()
for seed in "${seeds[@]}"; do
  runs+=("home $seed fresh" "home $seed open")
  for room in 1 2 3 4 5 6 7 8; do runs+=("$room $seed open"); done
done
jobs=$(( $(nproc) > 2 ? $(nproc) - 1 : 1 ))
printf '%s\n' "${runs[@]}" | xargs -P "$jobs" -L 1 bash -c 'monkey "$@"' _
monkeys=$?

SPOTLESS_KILLS=30 SPOTLESS_SOAK_ROUNDS=10 SPOTLESS_WINDOW_SOAK_ROUNDS=10 \
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test -c Release --no-build \
  --filter "FullyQualifiedName~Endurance|FullyQualifiedName~SoakTests" --logger "console;verbosity=normal"
tests=$?

[ $monkeys -eq 0 ] && [ $tests -eq 0 ] && echo "endurance: all passed" || { echo "endurance: failures above"; exit 1; }
