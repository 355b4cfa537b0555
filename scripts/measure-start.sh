#!/usr/bin/env bash
# Start-up and frame times side by side, in one sitting, on a virtual display: the packaged game (ReadyToRun),
# the same published without ReadyToRun, and `dotnet run` of the Release build. Each plays lessons 1 and 40
# through --bench-lessons; "to map" is the wall clock from the command to the interactive level map.
#   bash scripts/measure-start.sh [ROUNDS]      (after scripts/package.sh; default 3 rounds)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
packaged=artifacts/package-work/linux-x64
jit=artifacts/package-work/linux-x64-jit
[ -x "$packaged/trash-class" ] || { echo "run scripts/package.sh first" >&2; exit 1; }
if [ ! -x "$jit/TrashClass.Desktop" ]; then
  dotnet publish src/TrashClass.Desktop/TrashClass.Desktop.csproj -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=false -o "$jit" -nologo -v q
fi
dotnet build src/TrashClass.Desktop -c Release -nologo -v q >/dev/null

run() { # LABEL COMMAND...
  local label=$1; shift
  local start; start=$(date +%s.%N)
  ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1600x900x24" "$@" --bench-lessons 1 40 --size 1280x720 2>&1 |
    while IFS= read -r line; do
      case $line in
        *"level map interactive"*)
          printf '%-10s to map %5.0f ms (%s)\n' "$label" "$(awk -v a="$start" -v b="$(date +%s.%N)" 'BEGIN { print (b - a) * 1000 }')" "${line#bench-lessons: }";;
        *"whole frame"*) printf '%-10s %s\n' "$label" "${line#bench-lessons:   }";;
      esac
    done
}

for ((round = 1; round <= rounds; round++)); do
  echo "round $round, load $(cut -d' ' -f1-3 /proc/loadavg)"
  run packaged "$packaged/trash-class"
  run no-r2r "$jit/TrashClass.Desktop"
  run dotnet-run dotnet run --project src/TrashClass.Desktop -c Release --
done
