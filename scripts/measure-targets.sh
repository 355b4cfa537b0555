#!/usr/bin/env bash
# The start and memory targets, interleaved in one sitting on a virtual display: the packaged (native) game to
# its interactive level map against an empty MonoGame window's first frame, the window both published
# self-contained on the runtime and compiled ahead of time. A benchmark, not a test: it prints, it never fails.
#   bash scripts/measure-targets.sh [ROUNDS]      (after scripts/package.sh deb or tar; default 5 rounds)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
game=artifacts/package-work/linux-x64/trash-class
empty_jit=artifacts/measure/empty-jit
empty_native=artifacts/measure/empty-native
[ -x "$game" ] || { echo "run scripts/package.sh deb first" >&2; exit 1; }
project=tools/TrashClass.EmptyWindow/TrashClass.EmptyWindow.csproj
[ -x "$empty_jit/TrashClass.EmptyWindow" ] || dotnet publish "$project" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -o "$empty_jit" -nologo -v q
[ -x "$empty_native/TrashClass.EmptyWindow" ] || dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true -p:CppCompilerAndLinker=clang-14 -o "$empty_native" -nologo -v q

display() { ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1600x900x24" "$@" 2>&1; }
for ((round = 1; round <= rounds; round++)); do
  echo "round $round, load $(cut -d' ' -f1-3 /proc/loadavg)"
  display "$empty_jit/TrashClass.EmptyWindow" | sed -n 's/^empty window: /  empty (runtime): /p'
  display "$empty_native/TrashClass.EmptyWindow" | sed -n 's/^empty window: /  empty (native):  /p'
  home=$(mktemp -d)
  display "$game" --bench-lessons 1 --size 1280x720 --data-dir "$home/data" --config-dir "$home/config" |
    sed -n -e 's/^bench-lessons: level map interactive \([0-9]* ms\) after process start; resident \([0-9]* MB\).*/  game: map interactive \1, resident \2/p' \
      -e 's/^bench-lessons: peak resident memory \([0-9]* MB\).*/  game: peak over lesson 1 \1/p'
  rm -rf "$home"
done
