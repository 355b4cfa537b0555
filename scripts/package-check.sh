#!/usr/bin/env bash
# Builds the .deb and the tarball and checks them as a player's machine would get them: the desktop entry,
# the store metadata and the package pass Debian's checkers; the package installs, the installed game starts
# without the .NET SDK on the PATH and shows the level map, writes nothing next to itself, and goes away
# with dpkg -r; the tarball runs the same from a folder whose path has a space. On the way: the Depends against
# what the payload links, the notices and their licence names, the addresses, the window's icon, and a second
# build of the same commit byte for byte the same. Needs root for dpkg.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

need=()
for pkg in lintian desktop-file-utils appstream x11-utils xdotool dpkg-dev zip unzip; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  echo "Installing: ${need[*]}"
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

clock() { date +%s.%N; }
since() { awk -v a="$1" -v b="$(clock)" 'BEGIN { printf "%.1f s", b - a }'; }

started=$(clock)
# TRASHCLASS_PACKAGES_BUILT=1 checks the packages already under artifacts/packages.
if [ "${TRASHCLASS_PACKAGES_BUILT:-}" != 1 ]; then
  bash scripts/package.sh deb tar zip
  echo "package-check: built in $(since "$started")"
fi
version=$(dotnet msbuild src/TrashClass.Desktop/TrashClass.Desktop.csproj -getProperty:Version)
deb=artifacts/packages/trash-class_${version}_amd64.deb
tarball=artifacts/packages/trash-class-$version-linux-x64.tar.gz
zipfile=artifacts/packages/trash-class-$version-win-x64.zip
shotcheck=(dotnet "$root/tools/TrashClass.ShotCheck/bin/Release/net10.0/TrashClass.ShotCheck.dll")
[ -f "${shotcheck[1]}" ] || dotnet build tools/TrashClass.ShotCheck -c Release -nologo -v q
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

fail() { echo "package-check: FAILED: $*" >&2; exit 1; }

# The desktop entry and the metadata as the package holds them.
unpacked=$scratch/unpacked
dpkg-deb -x "$deb" "$unpacked"
desktop-file-validate "$unpacked"/usr/share/applications/*.desktop || fail "desktop-file-validate"
appstreamcli validate --no-net "$unpacked"/usr/share/metainfo/*.metainfo.xml || fail "appstreamcli validate"
lintian_out=$scratch/lintian.txt
lintian --tag-display-limit 0 "$deb" 2>&1 | grep -v "running with root privileges" | tee "$lintian_out" || true
if grep -q '^E:' "$lintian_out"; then fail "lintian reports errors"; fi

# What the package promises a player's system, against what its payload is.
bash scripts/package-promises.sh "$deb" "$unpacked" "$tarball" "$zipfile"

# A player's environment: the game's own folder and a few plain tools on the PATH, no .NET, no DOTNET_ variables.
tools=$scratch/bin
mkdir -p "$tools"
for tool in sh cat ls xdg-open; do
  [ -z "$(command -v "$tool")" ] || ln -sf "$(command -v "$tool")" "$tools/$tool"
done
player_path=/usr/games:/usr/local/games:$tools
[ -z "$(PATH=$player_path command -v dotnet)" ] || fail "dotnet is on the player's PATH"

# The game's own first error line: a crash's summary, an error it logged, or what the loader said.
first_error() { grep -m1 -E "stopped on an unexpected error|\] ERROR: |^Unhandled exception|error while loading|cannot execute|not found" "$1" || true; }

# Runs COMMAND for 60 frames under a virtual display as a player would and checks its picture and its files.
play() { # NAME COMMAND
  local name=$1 command=$2 home=$scratch/home-$1
  mkdir -p "$home"
  local begun; begun=$(clock)
  local status=0
  xvfb-run -a -s "-screen 0 1600x900x24" \
    env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u XDG_DATA_HOME -u XDG_CONFIG_HOME -u XDG_PICTURES_DIR \
    HOME="$home" PATH="$player_path" ALSOFT_DRIVERS=null \
    "$command" --frames 60 --screenshot "$home/shot.png" >"$home/log.txt" 2>&1 || status=$?
  local first; first=$(first_error "$home/log.txt")
  [ "$status" -eq 0 ] || fail "$name did not start (exit $status): ${first:-$(head -n 1 "$home/log.txt")}"
  [ -z "$first" ] || fail "$name logged an error: $first"
  [ -f "$home/shot.png" ] || fail "$name wrote no screenshot"
  "${shotcheck[@]}" "$home/shot.png" || fail "$name did not show the level map"
  [ -f "$home/.local/share/trash-class/account.save" ] || fail "$name kept no account in the player's data folder"
  echo "package-check: $name ran 60 frames to the level map in $(since "$begun")"
}

# Installed from the package.
dpkg -r trash-class >/dev/null 2>&1 || true
begun=$(clock)
dpkg -i "$deb" >/dev/null || fail "dpkg -i"
echo "package-check: installed in $(since "$begun")"
before=$(find /opt/trash-class | sort)
play installed trash-class
# The window tests that matter, against the installed native game: a lesson won by clicks, the editor's
# save, the share card and the clipboard, the settings.
begun=$(clock)
[ -f tests/TrashClass.Desktop.Tests/bin/Release/net10.0/TrashClass.Desktop.Tests.dll ] || dotnet build tests/TrashClass.Desktop.Tests -c Release -nologo -v q
window_tests="FullyQualifiedName~LessonWinWindowTests|FullyQualifiedName~EditorWindowTests|FullyQualifiedName~ShareWindowTests|FullyQualifiedName~SettingsWindowTests"
TRASHCLASS_HOST=/opt/trash-class/trash-class ALSOFT_DRIVERS=null dotnet test tests/TrashClass.Desktop.Tests -c Release --no-build -nologo \
  --filter "$window_tests" >"$scratch/window-tests.txt" 2>&1 || { grep -E "Failed|Error Message" -A3 "$scratch/window-tests.txt" | head -n 40 >&2; fail "window tests against the installed game"; }
echo "package-check: $(grep -oE "Passed: +[0-9]+" "$scratch/window-tests.txt" | head -n 1) window tests against the installed game in $(since "$begun")"
[ "$(find /opt/trash-class | sort)" = "$before" ] || fail "the game wrote into /opt/trash-class: $(comm -13 <(echo "$before") <(find /opt/trash-class | sort) | head -3)"
dpkg -r trash-class >/dev/null || fail "dpkg -r"
[ ! -e /opt/trash-class ] || fail "/opt/trash-class is left after dpkg -r: $(find /opt/trash-class | head -3)"
[ ! -e /usr/games/trash-class ] || fail "/usr/games/trash-class is left after dpkg -r"
echo "package-check: removed, nothing left under /opt/trash-class"

# Unpacked anywhere, here in a folder whose path has a space.
spaced="$scratch/a folder with spaces"
mkdir -p "$spaced"
tar -C "$spaced" -xzf "$tarball"
game="$spaced/trash-class-$version-linux-x64"
before=$(find "$game" | sort)
play unpacked "$game/trash-class"
[ "$(find "$game" | sort)" = "$before" ] || fail "the game wrote into its unpacked folder"

# The window's own icon, which the taskbar shows for a game with no desktop entry.
begun=$(clock)
icon=$(xvfb-run -a -s "-screen 0 1600x900x24" env HOME="$scratch/home-icon" ALSOFT_DRIVERS=null bash -c '
  "$1" --frames 600 --size 640x360 >/dev/null 2>&1 & game=$!
  window=$(timeout 60 xdotool search --sync --name "^Trash Class\$" | head -n 1)
  for _ in $(seq 300); do
    xprop -id "$window" _NET_WM_ICON 2>/dev/null | grep -q "Icon (" && break
    sleep 0.1
  done
  xprop -id "$window" _NET_WM_ICON | head -n 2
  kill "$game"; wait "$game" 2>/dev/null' _ "$game/trash-class") || true
[[ $icon == *"Icon (128 x 128)"* ]] || fail "the window has no icon of its own: ${icon:-no window}"
echo "package-check: the window shows the game's icon (checked in $(since "$begun"))"

# The Windows zip under wine, where wine is installed; TRASHCLASS_WINE=1 installs it, 0 leaves the run out.
if [ "${TRASHCLASS_WINE:-}" = 1 ] && ! command -v wine >/dev/null; then
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends wine64 wine >/dev/null
fi
if [ "${TRASHCLASS_WINE:-}" != 0 ] && command -v wine >/dev/null; then
  begun=$(clock)
  bash scripts/windows-smoke.sh "$zipfile" || fail "the Windows build under wine"
  echo "package-check: the Windows build ran under wine in $(since "$begun")"
else
  echo "package-check: no wine here, the Windows build was not run (TRASHCLASS_WINE=1 installs it)"
fi

# Two builds of one commit: the same bytes.
if [ "${TRASHCLASS_PACKAGES_BUILT:-}" != 1 ]; then
  begun=$(clock)
  first=$scratch/first
  mkdir -p "$first"
  cp "$deb" "$tarball" "$zipfile" "$first/"
  bash scripts/package.sh deb tar zip >/dev/null 2>&1 || fail "the second build failed"
  for package in "$deb" "$tarball" "$zipfile"; do
    cmp -s "$first/$(basename "$package")" "$package" || fail "two builds of one commit differ: $(basename "$package")"
  done
  echo "package-check: a second build of the commit gave the same three packages (in $(since "$begun"))"
fi
echo "package-check: all passed in $(since "$started")"
