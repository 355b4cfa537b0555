#!/usr/bin/env bash
# Builds the release packages under artifacts/packages/: the self-contained game as a .deb, as a Linux
# tarball and as a Windows zip, with the generated art and sound inside.
#   bash scripts/package.sh              all three
#   bash scripts/package.sh deb tar      only those (CI builds the Linux ones)
# The Linux game is compiled ahead of time (NativeAOT, with Debian's clang-14, installed here when missing and
# root); the Windows zip cannot be from Linux and stays the just-in-time runtime, trimmed and bundled into one
# program. Without ReadyToRun code: wine 8 cannot load precompiled assemblies from inside a bundle ("Failed to
# load System.Private.CoreLib.dll", 0x80070057), so the package check could not run it; it reaches the map about
# 0.1 s later there. TRASHCLASS_R2R=true adds the code (which a real Windows loads; wine does not).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(deb tar zip)
wants() { [[ " ${targets[*]} " == *" $1 "* ]]; }

project=src/TrashClass.Desktop/TrashClass.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
out=$root/artifacts/packages
work=$root/artifacts/package-work
r2r=${TRASHCLASS_R2R:-false}
# The release is dated by its commit, so the same commit packs the same metadata.
release_day=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
release_time=$(git log -1 --format=%cD 2>/dev/null || date -u -R)
# Every file of every package carries the commit's time, and the build maps its source paths (Directory.Build.props
# reads this variable), so two builds of one commit give the same bytes.
SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null || date -u +%s)
export SOURCE_DATE_EPOCH
# shellcheck source=../packaging/addresses.sh
source packaging/addresses.sh
mkdir -p "$out"
rm -rf "$work"
mkdir -p "$work"

native_compiler() {
  command -v clang-14 >/dev/null && return 0
  [ "$(id -u)" -eq 0 ] || { echo "package: the Linux build needs clang-14 (apt-get install clang-14 zlib1g-dev)" >&2; exit 1; }
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends clang-14 zlib1g-dev >/dev/null
}

publish() { # RID FOLDER
  if [ "$1" = linux-x64 ]; then
    native_compiler
    dotnet publish "$project" -c Release -r "$1" -p:TrashClassNative=true -o "$2" -nologo -v q
  else
    dotnet publish "$project" -c Release -r "$1" --self-contained -p:TrashClassSingleFile=true -p:PublishReadyToRun="$r2r" -o "$2" -nologo -v q
  fi
  # Symbols and the managed programs' debug files are for a debugger, not for players.
  rm -f "$2"/*.dbg "$2"/*.pdb
  # The tracing provider needs LTTng, which the game never asks for.
  rm -f "$2/libcoreclrtraceptprovider.so"
  # SDL comes with its symbol table, which only a debugger reads.
  [ ! -f "$2/libSDL2-2.0.so.0" ] || strip --strip-unneeded "$2/libSDL2-2.0.so.0"
}

# Modes a package expects: folders and programs 755, everything else (shared libraries too) 644.
normalise_modes() { # FOLDER
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  for program in trash-class createdump; do
    [ -f "$1/$program" ] && chmod 755 "$1/$program"
  done
  return 0
}

# A packaging template with the version, the release day and the addresses filled in.
fill() { # TEMPLATE
  local text; text=$(<"$1")
  text=${text//@VERSION@/$version}
  text=${text//@DATE@/$release_day}
  text=${text//@HOMEPAGE@/$homepage}
  text=${text//@BUG_TRACKER@/$bug_tracker}
  text=${text//@SOURCE_CODE@/$source_code}
  text=${text//@MAINTAINER@/$maintainer}
  text=${text//@DEVELOPER_ID@/$developer_id}
  printf '%s\n' "$text"
}

# Files dated by the commit, listed in name order: what tar, zip and dpkg-deb pack the same way every time.
stamp() { # FOLDER
  find "$1" -exec touch --no-dereference --date="@$SOURCE_DATE_EPOCH" {} +
}

linux_game=$work/linux-x64
if wants deb || wants tar; then
  publish linux-x64 "$linux_game"
  # The native program is named as the command the player types.
  mv "$linux_game/TrashClass.Desktop" "$linux_game/trash-class"
  normalise_modes "$linux_game"
  if [ ! -f "$linux_game/content/generated/icons/trash-class-512.png" ]; then
    echo "package: the published game has no generated content" >&2
    exit 1
  fi
fi

# Screenshots for the store metadata, taken by the game itself on a virtual display.
screenshots=$out/screenshots
take_screenshots() {
  rm -rf "$screenshots"
  mkdir -p "$screenshots"
  local home=$work/screenshot-home
  local shots=("map::90" "lesson:scene-01:150" "information:scene-ZZ-full:90")
  for shot in "${shots[@]}"; do
    IFS=: read -r name scene frames <<<"$shot"
    local args=(--size 1280x720 --frames "$frames" --screenshot "$screenshots/$name.png" --data-dir "$home/data" --config-dir "$home/config" --seed 1)
    [ -n "$scene" ] && args+=(--scene "$scene")
    ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1600x900x24" "$linux_game/trash-class" "${args[@]}" >"$work/screenshot-$name.log" 2>&1 || {
      echo "package: the screenshot $name failed:" >&2
      grep -m1 -E "ERROR|error|Exception" "$work/screenshot-$name.log" >&2 || tail -n 5 "$work/screenshot-$name.log" >&2
      exit 1
    }
  done
}

screenshot_entries() {
  local base="$screenshots_base/$version"
  local caption
  for name in map lesson information; do
    case $name in
      map) caption="The level map: the school, floor by floor";;
      lesson) caption="A classroom to wreck";;
      information) caption="Every lesson and the credits";;
    esac
    local kind=""
    [ "$name" = map ] && kind=' type="default"'
    echo "    <screenshot$kind><caption>$caption</caption><image type=\"source\" width=\"1280\" height=\"720\">$base/$name.png</image></screenshot>"
  done
}

if wants deb; then
  take_screenshots
  deb_root=$work/deb
  opt=$deb_root/opt/trash-class
  mkdir -p "$opt" "$deb_root/DEBIAN" "$deb_root/usr/share/applications" "$deb_root/usr/share/metainfo" \
    "$deb_root/usr/share/doc/trash-class" "$deb_root/usr/share/man/man6" "$deb_root/usr/share/lintian/overrides" "$deb_root/usr/games"
  cp -a "$linux_game/." "$opt/"
  bash scripts/package-trim.sh "$opt"
  # Debian keeps games' commands in /usr/games, on every player's PATH.
  ln -s /opt/trash-class/trash-class "$deb_root/usr/games/trash-class"
  install -m 644 packaging/linux/org.trashclass.TrashClass.desktop "$deb_root/usr/share/applications/"
  for size in 16 24 32 48 64 128 256 512; do
    install -D -m 644 "$linux_game/content/generated/icons/trash-class-$size.png" "$deb_root/usr/share/icons/hicolor/${size}x${size}/apps/trash-class.png"
  done
  entries=$(screenshot_entries)
  metainfo=$(fill packaging/linux/org.trashclass.TrashClass.metainfo.xml)
  printf '%s\n' "${metainfo//@SCREENSHOTS@/$entries}" >"$deb_root/usr/share/metainfo/org.trashclass.TrashClass.metainfo.xml"
  chmod 644 "$deb_root/usr/share/metainfo/org.trashclass.TrashClass.metainfo.xml"
  bash scripts/notices.sh linux-x64 deb >"$deb_root/usr/share/doc/trash-class/copyright"
  fill packaging/linux/trash-class.6 | gzip -9n >"$deb_root/usr/share/man/man6/trash-class.6.gz"
  printf 'trash-class (%s) stable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' \
    "$version" "$version" "$maintainer" "$release_time" | gzip -9n >"$deb_root/usr/share/doc/trash-class/changelog.gz"
  install -m 644 packaging/linux/lintian-overrides "$deb_root/usr/share/lintian/overrides/trash-class"
  find "$deb_root/usr" -type d -exec chmod 755 {} +
  find "$deb_root/usr" -type f -exec chmod 644 {} +
  chmod 755 "$deb_root/opt" "$opt"
  # As dpkg-gencontrol counts it: each file's KiB rounded up, one per folder or link; the same on every file system.
  installed_kb=$(find "$deb_root" -path "$deb_root/DEBIAN" -prune -o -mindepth 1 -printf '%y %s\n' |
    awk '$1 == "f" { kb += int(($2 + 1023) / 1024); next } { kb += 1 } END { print kb }')
  control=$(fill packaging/linux/control)
  control=${control//@INSTALLED_SIZE@/$installed_kb}
  printf '%s\n' "${control//@LINKED_DEPENDS@/$(bash scripts/deb-depends.sh "$opt")}" >"$deb_root/DEBIAN/control"
  (cd "$deb_root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum >DEBIAN/md5sums)
  chmod 644 "$deb_root/DEBIAN/control" "$deb_root/DEBIAN/md5sums"
  stamp "$deb_root"
  deb=$out/trash-class_${version}_amd64.deb
  dpkg-deb --root-owner-group -Zxz -z6 --build "$deb_root" "$deb" >/dev/null
  echo "package: $deb ($(du -h "$deb" | cut -f1))"
fi

if wants tar; then
  name=trash-class-$version-linux-x64
  folder=$work/tar/$name
  mkdir -p "$folder"
  cp -a "$linux_game/." "$folder/"
  bash scripts/package-trim.sh "$folder"
  fill packaging/linux/README.txt >"$folder/README.txt"
  bash scripts/notices.sh linux-x64 text >"$folder/NOTICES.txt"
  install -m 644 "$linux_game/content/generated/icons/trash-class-256.png" "$folder/trash-class.png"
  stamp "$folder"
  tarball=$out/$name.tar.gz
  tar -C "$work/tar" --owner=0 --group=0 --numeric-owner --sort=name -cf - "$name" | gzip -9n >"$tarball"
  echo "package: $tarball ($(du -h "$tarball" | cut -f1))"
fi

if wants zip; then
  name=trash-class-$version-win-x64
  folder=$work/zip/$name
  publish win-x64 "$folder"
  bash scripts/package-trim.sh "$folder"
  # The one program a player starts, named as the game; the runtime and the assemblies are inside it.
  mv "$folder/TrashClass.Desktop.exe" "$folder/Trash Class.exe"
  fill packaging/windows/README.txt | sed 's/$/\r/' >"$folder/README.txt"
  bash scripts/notices.sh win-x64 text | sed 's/$/\r/' >"$folder/NOTICES.txt"
  bash scripts/check-windows-build.sh "$folder"
  zipfile=$out/$name.zip
  rm -f "$zipfile"
  stamp "$folder"
  # No extra fields (owners, access times), and the files in name order.
  (cd "$work/zip" && find "$name" | LC_ALL=C sort | TZ=UTC zip -qX9 "$zipfile" -@)
  echo "package: $zipfile ($(du -h "$zipfile" | cut -f1))"
fi
