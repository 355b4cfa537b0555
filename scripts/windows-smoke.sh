#!/usr/bin/env bash
# Runs the Windows zip under wine on a virtual display: the game reaches the level map (the picture checked as
# on Linux), keeps its account in the platform's application data folder, plays lesson 1 to its end, and its
# memory line reads the system's own counters. Wine cannot show: real GPU drivers, the DPI scaling of a real
# screen, Explorer's view of the icon and version information, Defender or SmartScreen, or a real console.
#   bash scripts/windows-smoke.sh ZIP       (needs wine64 and wine: apt-get install wine64 wine)
set -euo pipefail
cd "$(dirname "$0")/.."
zipfile=$(realpath "$1")
fail() { echo "windows smoke: FAILED: $*" >&2; exit 1; }
shotcheck=(dotnet tools/TrashClass.ShotCheck/bin/Release/net10.0/TrashClass.ShotCheck.dll)
[ -f "${shotcheck[1]}" ] || dotnet build tools/TrashClass.ShotCheck -c Release -nologo -v q
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
export WINEPREFIX=$scratch/prefix WINEARCH=win64 WINEDEBUG=-all
(cd "$scratch" && unzip -q "$zipfile")
exe=$(find "$scratch" -maxdepth 2 -name 'Trash Class.exe')
xvfb-run -a wineboot -i >/dev/null 2>&1 || fail "wine could not make its prefix"

# Wine cannot map memory both writable and executable twice, as the runtime does by default.
windows() { # LOG ARGS...
  local log=$1; shift
  DOTNET_EnableWriteXorExecute=0 ALSOFT_DRIVERS=null timeout 240 xvfb-run -a -s "-screen 0 1600x900x24" \
    wine "$exe" --size 1280x720 --seed 1 "$@" >"$log" 2>&1 || fail "the game ended with exit $? ($*): $(grep -m1 -E 'ERROR|Exception' "$log")"
}

windows "$scratch/map.log" --frames 90 --screenshot 'C:\map.png'
"${shotcheck[@]}" "$WINEPREFIX/drive_c/map.png" >/dev/null || fail "the game did not show the level map"
# Wine names the Windows user after the Unix one.
account=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Roaming/trash-class/account.save' | head -n 1)
[ -n "$account" ] || fail "no account in AppData\\Roaming\\trash-class"

windows "$scratch/bench.log" --bench-lessons 1 --data-dir 'C:\bench'
grep -q "bench-lessons: lesson 1 ended" "$scratch/bench.log" || fail "lesson 1 did not end: $(grep -m1 'lesson 1' "$scratch/bench.log")"
resident=$(sed -nE 's/.*level map interactive .* resident ([0-9]+) MB.*/\1/p' "$scratch/bench.log")
[ "${resident:-0}" -ge 50 ] || fail "the memory line does not read the system's counters (resident ${resident:-?} MB at the map)"
echo "windows smoke: the map, the account in AppData, lesson 1 played to its end, resident $resident MB at the map"
