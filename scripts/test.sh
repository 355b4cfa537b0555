#!/usr/bin/env bash
# Runs every test on a fresh machine: installs what the window tests need (Xvfb, Mesa GL), then the suite.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
for pkg in xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libxcursor1 libxi6 libxrandr2 libxinerama1 libxss1 libasound2 xdotool xclip openbox x11-utils; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then SUDO=""; elif command -v sudo >/dev/null; then SUDO="sudo"; else SUDO="none"; fi
  if [ "$SUDO" != "none" ]; then
    echo "Installing: ${need[*]}"
    $SUDO apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
  else
    echo "Missing packages (${need[*]}) and no root: window tests will be skipped." >&2
  fi
fi

# A silent sound device, so the window tests play sound through the whole path.
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
dotnet test TrashClass.sln -c Release "$@"

# A short coverage-guided run of every file reader (about a minute in all); scripts/fuzz.sh SECONDS runs longer.
bash scripts/fuzz.sh "${FUZZ_SECONDS:-5}"

# The release packages, built from this Release build and checked installed (dpkg needs root).
if [ "$(id -u)" -eq 0 ]; then
  bash scripts/package-check.sh
else
  echo "Not root: the package checks (scripts/package-check.sh) are skipped." >&2
fi
