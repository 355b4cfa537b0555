#!/usr/bin/env bash
# Writes the notices of what a package ships, from the packages' own licence files and, where a package names
# its licence only by its identifier, the whole standard text in packaging/licenses/:
#   bash scripts/notices.sh RID text     NOTICES.txt, for the tarball and the zip
#   bash scripts/notices.sh RID deb      debian/copyright (machine-readable), for the .deb
set -euo pipefail
cd "$(dirname "$0")/.."
rid=$1 format=$2
project=src/TrashClass.Desktop/TrashClass.Desktop.csproj
assets=src/TrashClass.Desktop/obj/project.assets.json
[ -f "$assets" ] || { echo "notices: restore the game first ($assets is missing)" >&2; exit 1; }
packages=$(dotnet msbuild "$project" -getProperty:NuGetPackageRoot)
runtime_version=$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)
texts=packaging/licenses

# The version of package ID the game was restored with.
version_of() { grep -o "\"$1/[^\"]*\": {" "$assets" | head -n 1 | sed 's|.*/||; s|".*||'; }
folder_of() { echo "$packages${1,,}/$(version_of "$1")"; }
# A licence file a package carries, failing the build when it is not there.
own() { # ID FILE
  local file; file="$(folder_of "$1")/$2"
  [ -f "$file" ] || { echo "notices: $1 has no $2" >&2; exit 1; }
  echo "$file"
}

runtime_folder=$packages/microsoft.netcore.app.runtime.$rid/$runtime_version
[ -d "$runtime_folder" ] || { echo "notices: no runtime pack at $runtime_folder" >&2; exit 1; }

# name | version | licence | copyright | files (deb) | licence texts (whole)
components=(
  "Trash Class|$(dotnet msbuild "$project" -getProperty:Version)|proprietary|The Trash Class team|*|"
  ".NET runtime|$runtime_version|MIT|.NET Foundation and Contributors|opt/trash-class/*.so opt/trash-class/System.* opt/trash-class/Microsoft.* opt/trash-class/mscorlib.dll opt/trash-class/netstandard.dll opt/trash-class/WindowsBase.dll|$runtime_folder/LICENSE.TXT $runtime_folder/THIRD-PARTY-NOTICES.TXT"
  "MonoGame|$(version_of MonoGame.Framework.DesktopGL)|MS-PL|The MonoGame Team|opt/trash-class/MonoGame.Framework.dll|$texts/MS-PL.txt"
  "SDL|$(version_of MonoGame.Library.SDL)|Zlib|Sam Lantinga|opt/trash-class/libSDL2-2.0.so.0|$(own MonoGame.Library.SDL LICENSE.txt)"
  "OpenAL Soft|$(version_of MonoGame.Library.OpenAL)|LGPL-2.0-or-later|Chris Robinson and the OpenAL Soft contributors|opt/trash-class/libopenal.so|$(own MonoGame.Library.OpenAL LICENSE) $texts/LGPL-2.0.txt"
  "Aether.Physics2D|$(version_of Aether.Physics2D)|MS-PL|Kastellanos Nikolaos 2015-2024|opt/trash-class/Aether.Physics2D.dll|$texts/MS-PL.txt"
  "FontStashSharp|$(version_of FontStashSharp.MonoGame)|Zlib|The FontStashSharp team|opt/trash-class/FontStashSharp.*|$texts/Zlib.txt"
  "StbImageSharp|$(version_of StbImageSharp)|Unlicense OR MIT|The StbImageSharp team, Sean Barrett|opt/trash-class/StbImageSharp.dll|$texts/Unlicense.txt $texts/MIT.txt"
  "StbTrueTypeSharp|$(version_of StbTrueTypeSharp)|Unlicense OR MIT|The StbTrueTypeSharp team, Sean Barrett|opt/trash-class/StbTrueTypeSharp.dll|$texts/Unlicense.txt $texts/MIT.txt"
  "NVorbis|$(version_of NVorbis)|MIT|Andrew Ward|opt/trash-class/NVorbis.dll|$(own NVorbis LICENSE)"
  "Cyotek.Drawing.BitmapFont|$(version_of Cyotek.Drawing.BitmapFont)|MIT|2012-2022 Cyotek Ltd.|opt/trash-class/Cyotek.Drawing.BitmapFont.dll|$texts/MIT.txt"
  "System.CommandLine|$(version_of System.CommandLine)|MIT|Microsoft Corporation|opt/trash-class/System.CommandLine.dll|$texts/MIT.txt"
  "Inter (the game's font)|3.19|OFL-1.1|The Inter Project Authors|opt/trash-class/content/generated/fonts/*|content/generated/fonts/Inter-LICENSE.txt"
)
for entry in "${components[@]}"; do
  IFS='|' read -r name version _ _ _ files <<<"$entry"
  [ -n "$version" ] || { echo "notices: no version of $name in $assets" >&2; exit 1; }
  for file in $files; do [ -f "$file" ] || { echo "notices: $name: $file is missing" >&2; exit 1; }; done
done

text_notices() {
  echo "Trash Class ships with the parts below. Each is listed with its version, its licence and its"
  echo "copyright holders; the licence texts follow in full."
  echo
  for entry in "${components[@]}"; do
    IFS='|' read -r name version licence copyright _ _ <<<"$entry"
    printf '  %-28s %-12s %-22s %s\n' "$name" "$version" "$licence" "$copyright"
  done
  for entry in "${components[@]}"; do
    IFS='|' read -r name version licence copyright _ files <<<"$entry"
    [ -n "$files" ] || continue
    printf '\n\n==== %s %s: %s, Copyright (c) %s ====\n' "$name" "$version" "$licence" "$copyright"
    for file in $files; do printf '\n'; sed 's/\r$//; 1s/^\xEF\xBB\xBF//' "$file"; done
  done
}

# A text as a copyright file's licence paragraph: each line indented, blank lines as " .".
paragraph() { sed 's/\r$//; 1s/^\xEF\xBB\xBF//; s/^[[:space:]]*$/./; s/^/ /'; }

deb_copyright() {
  echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
  echo "Upstream-Name: Trash Class"
  echo "Comment: The game's own code, pictures, music and sounds have no licence for redistribution"
  echo " beyond this package yet. The parts it ships are listed below with their licences in full."
  for entry in "${components[@]}"; do
    IFS='|' read -r name version licence copyright paths files <<<"$entry"
    echo
    echo "Files: $paths"
    echo "Copyright: $copyright"
    # The machine-readable form writes a choice with "or" and "or later" with "+".
    licence=${licence// OR / or }
    echo "License: ${licence/-or-later/+}"
    if [ -z "$files" ]; then
      echo " All rights reserved."
      continue
    fi
    # Every part carries the texts it ships with, whole, even where two parts share a licence.
    echo " $name $version"
    for file in $files; do
      echo " ."
      # Debian's policy: the GNU licences are named in the system's own copies, not repeated.
      if [ "$file" = "$texts/LGPL-2.0.txt" ]; then echo " On Debian systems the full text is in /usr/share/common-licenses/LGPL-2."
      else paragraph <"$file"; fi
    done
  done
}

case $format in
  text) text_notices;;
  deb) deb_copyright;;
  *) echo "notices: the format is text or deb" >&2; exit 1;;
esac
