#!/usr/bin/env bash
# Checks what the packages promise against what they hold, without running the game: the .deb's Depends
# against what its payload links, the oldest glibc named in the tarball's README, the desktop entry's launcher,
# the addresses, the man page, the notices and their licence names, what is left out of every package, and
# that the debug files name no build folder; the unpacked zip passes scripts/check-windows-build.sh.
#   bash scripts/package-promises.sh DEB UNPACKED-DEB TARBALL ZIP
set -euo pipefail
cd "$(dirname "$0")/.."
deb=$1 unpacked=$2 tarball=$3 zipfile=$4
fail() { echo "package-check: FAILED: $*" >&2; exit 1; }
payload=$unpacked/opt/trash-class
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$scratch" -xzf "$tarball"
tar_folder=$(find "$scratch" -mindepth 1 -maxdepth 1 -type d)
mkdir -p "$scratch/zip"
(cd "$scratch/zip" && unzip -q "$(realpath "$OLDPWD/$zipfile")")
zip_folder=$(find "$scratch/zip" -mindepth 1 -maxdepth 1 -type d)

# Depends: what the payload's programs and libraries link, as dpkg-shlibdeps reads them now.
depends=$(dpkg-deb -f "$deb" Depends)
linked=$(bash scripts/deb-depends.sh "$payload")
[[ $depends == "$linked, "* ]] || fail "Depends ($depends) do not start with what the payload links ($linked)"
# The newest glibc any of its files asks for is the floor the package and the README name.
glibc=$(find "$payload" -type f \( -name '*.so*' -o -perm -u+x \) -exec objdump -T {} + 2>/dev/null |
  grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1)
[[ $depends == *"libc6 (>= $glibc)"* ]] || fail "the payload needs glibc $glibc, Depends say: $depends"
grep -q "glibc $glibc " "$tar_folder/README.txt" || fail "the tarball's README does not name glibc $glibc as the oldest"
[[ $(dpkg-deb -f "$deb" Recommends) == *xdg-utils* ]] || fail "xdg-utils (the links' opener) is not recommended"
echo "package-check: Depends as the payload links them ($linked), glibc $glibc named in the README"

# The desktop entry starts the launcher by its path: a session's PATH need not hold /usr/games.
exec_line=$(sed -n 's/^Exec=//p' "$unpacked"/usr/share/applications/*.desktop)
[[ $exec_line == /* ]] || fail "the desktop entry's Exec ($exec_line) is not an absolute path"
[ -L "$unpacked$exec_line" ] || [ -x "$unpacked$exec_line" ] || fail "the desktop entry starts $exec_line, which the package does not hold"

# The addresses, named once in packaging/addresses.sh, everywhere they are shown.
# shellcheck source=../packaging/addresses.sh
source packaging/addresses.sh
[ "$(dpkg-deb -f "$deb" Homepage)" = "$homepage" ] || fail "the package's Homepage is not $homepage"
[ "$(dpkg-deb -f "$deb" Maintainer)" = "$maintainer" ] || fail "the package's Maintainer is not $maintainer"
metainfo=$(cat "$unpacked"/usr/share/metainfo/*.metainfo.xml)
for url in "$homepage" "$bug_tracker" "$source_code" "$screenshots_base/"; do
  [[ $metainfo == *"$url"* ]] || fail "the store metadata does not name $url"
done
for config in "$payload" "$tar_folder" "$zip_folder"; do
  game_json=$(cat "$config/content/config/game.json")
  [[ $game_json == *"\"storePage\": \"$store_page\""* && $game_json == *"\"makerSiteUrl\": \"$homepage\""* ]] ||
    fail "the game's own links in $(basename "$config")/content/config/game.json are not $store_page and $homepage"
done

# The man page: dated, with the keys, and FILES that are the package's own paths.
man=$(zcat "$unpacked/usr/share/man/man6/trash-class.6.gz")
[[ $(head -n 1 <<<"$man") =~ ^\.TH\ TRASH-CLASS\ 6\ \"[0-9]{4}-[0-9]{2}-[0-9]{2}\" ]] || fail "the man page has no date: $(head -n 1 <<<"$man")"
[[ $man == *".SH CONTROLS"* && $man == *"F12"* ]] || fail "the man page has no keys and controls"
for path in $(sed -n '/^\.SH FILES/,/^\.SH/{s/^\.I \(\/[^ ]*\)$/\1/p}' <<<"$man"); do
  [ -e "$unpacked$path" ] || fail "the man page names $path, which the package does not hold"
done
[[ $("$payload/trash-class" --help) == *"trash-class [options]"* ]] || fail "--help does not name the trash-class command"

# The notices: every part with its right licence, the texts whole, in all three packages.
copyright=$unpacked/usr/share/doc/trash-class/copyright
for stanza in "Aether.Physics2D.dll|MS-PL" "FontStashSharp.*|Zlib" "StbImageSharp.dll|Unlicense or MIT" \
  "libopenal.so|LGPL-2.0+" "libSDL2-2.0.so.0|Zlib" "MonoGame.Framework.dll|MS-PL" "NVorbis.dll|MIT"; do
  IFS='|' read -r file licence <<<"$stanza"
  grep -A2 -F "Files: opt/trash-class/$file" "$copyright" | grep -qxF "License: $licence" || fail "the copyright file does not give $file as $licence"
done
for notices in "$tar_folder/NOTICES.txt" "$zip_folder/NOTICES.txt"; do
  [ -f "$notices" ] || fail "$(basename "$(dirname "$notices")") has no NOTICES.txt"
  for part in "Aether.Physics2D .* MS-PL" "FontStashSharp .* Zlib" "StbImageSharp .* Unlicense OR MIT" "OpenAL Soft .* LGPL-2.0-or-later" \
    "SDL .* Zlib" ".NET runtime .* MIT"; do
    grep -qE "^  $part " "$notices" || fail "$(basename "$(dirname "$notices")")/NOTICES.txt does not list $part"
  done
  for whole in "Microsoft Public License (Ms-PL)" "GNU LIBRARY GENERAL PUBLIC LICENSE" "This is free and unencumbered software" \
    "3. This notice may not be removed or altered from any source distribution." ".NET Runtime uses third-party libraries"; do
    grep -qiF "$whole" "$notices" || fail "$(basename "$(dirname "$notices")")/NOTICES.txt lacks the whole text with \"$whole\""
  done
done
[ -f "$zip_folder/README.txt" ] || fail "the zip has no README.txt"
# The zip as a player unpacks it: the one program to start (the runtime inside it), its resources, few files.
bash scripts/check-windows-build.sh "$zip_folder" >/dev/null || fail "the zip's Windows build"
echo "package-check: notices with their licence names in the .deb, the tarball and the zip"

# Left out of every package: the debugger and dump support, the spare collectors, the test scenes.
for folder in "$payload" "$tar_folder" "$zip_folder"; do
  left=$(find "$folder" \( -name 'createdump*' -o -name '*mscordaccore*' -o -name '*mscordbi*' -o -name '*clrgc*' \
    -o -name 'test-render*' -o -name 'test-2d.json' -o -name 'showcase-behaviours.json' \) -printf '%P ')
  [ -z "$left" ] || fail "$(basename "$folder") still holds $left"
done

# The debug files name sources from the tree's root, never the folder the build ran in.
build_folder=$(basename "$PWD")
if [ "$build_folder" != trash-class ]; then
  named=$(grep -lF "$build_folder" "$payload"/TrashClass.*.pdb "$zip_folder"/TrashClass.*.pdb 2>/dev/null || true)
  [ -z "$named" ] || fail "the debug files name the build folder $build_folder: $named"
fi
echo "package-check: no debugger, dump or test files, no build folder in the debug files"
