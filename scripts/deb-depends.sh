#!/usr/bin/env bash
# Prints the Depends of the libraries a payload folder's programs and libraries link, as dpkg-shlibdeps finds
# them for this machine's packages (for example "libc6 (>= 2.34), libstdc++6 (>= 11)"). Libraries the payload
# carries itself count as its own; what the window and sound libraries open at run time is not seen here.
set -euo pipefail
payload=$(realpath "$1")
elves=()
while IFS= read -r -d '' file; do
  [ "$(head -c 4 "$file" | od -An -tx1 | tr -d ' ')" = 7f454c46 ] && elves+=("$file")
done < <(find "$payload" -type f -print0 | sort -z)
[ ${#elves[@]} -gt 0 ] || { echo "deb-depends: no ELF files in $payload" >&2; exit 1; }
# dpkg-shlibdeps reads the package's name from a control file: a stand-in one in a scratch folder.
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
mkdir -p "$scratch/debian"
printf 'Source: trash-class\n\nPackage: trash-class\nArchitecture: amd64\n' >"$scratch/debian/control"
# Libraries the payload carries are found beside the programs that load them.
declare -A folders=()
for file in "${elves[@]}"; do folders["-l$(dirname "$file")"]=1; done
depends=$(cd "$scratch" && dpkg-shlibdeps -O "${!folders[@]}" "${elves[@]}" 2>"$scratch/errors" | sed -n 's/^shlibs:Depends=//p') || true
[ -n "$depends" ] || { echo "deb-depends: dpkg-shlibdeps found nothing:" >&2; grep -v warning "$scratch/errors" >&2; exit 1; }
echo "$depends"
