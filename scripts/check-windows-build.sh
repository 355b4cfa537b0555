#!/usr/bin/env bash
# Checks a published Windows folder without Windows: the launcher is a 64-bit PE program holding the runtime and
# the trimmed game in itself, every DLL it imports is either Windows' own or beside it, and the folder holds only
# what a player looks for (the one program, README, notices, content) and the two natives MonoGame loads by name;
# the launcher is a windowed program with the game's icon, version information and a DPI-aware manifest.
set -euo pipefail
folder=$1
fail() { echo "windows build: $*" >&2; exit 1; }

exe="$folder/Trash Class.exe"
[ -f "$exe" ] || fail "no Trash Class.exe in $folder"
objdump -f "$exe" | grep -q "file format pei-x86-64" || fail "Trash Class.exe is not a 64-bit Windows program"
# A windowed program: a console one opens a window of log lines behind the game, and closing it ends the game.
subsystem=$(objdump -p "$exe" | sed -n 's/^Subsystem\s*//p')
[[ $subsystem == *"(Windows GUI)" ]] || fail "Trash Class.exe is not a windowed program: $subsystem"
# Its resources: the icon (3, 14), the version information (16) and the manifest (24).
types=" $(objdump -p "$exe" | sed -n '/The .rsrc Resource Directory/,$p' | sed -nE 's/^[0-9a-f]{3}   Entry: ID: 0x0*([0-9a-f]+),.*/\1/p' | tr '\n' ' ')"
for type in 3:icon e:"icon group" 10:"version information" 18:manifest; do
  [[ $types == *" ${type%%:*} "* ]] || fail "Trash Class.exe has no ${type#*:} resource"
done
# Read from the resource section alone: the assemblies bundled after it carry version information of their own,
# and so does the runtime's dump helper inside it, before the program's own (the section's last).
resources=$(mktemp)
trap 'rm -f "$resources"' EXIT
objcopy -O binary --only-section=.rsrc "$exe" "$resources"
grep -qa "PerMonitorV2" "$resources" || fail "the manifest of Trash Class.exe declares no DPI awareness"
version_info=$(strings -el "$resources" | awk '/^VS_VERSION_INFO$/ { block = "" } { block = block $0 "\n" } END { printf "%s", block }')
for field in "CompanyName:The Trash Class team" "ProductName:Trash Class" "FileDescription:Trash Class" "LegalCopyright:Copyright"; do
  grep -A1 -x "${field%%:*}" <<<"$version_info" | tail -n 1 | grep -q "^${field#*:}" || fail "the version information's ${field%%:*} is not ${field#*:}"
done
for file in README.txt NOTICES.txt; do [ -f "$folder/$file" ] || fail "$file is missing beside the launcher"; done
# One program to start: the folder holds these and content/, nothing else.
expected="NOTICES.txt, README.txt, SDL2.dll, Trash Class.exe, content, openal.dll"
present=$(find "$folder" -mindepth 1 -maxdepth 1 -printf '%f\n' | LC_ALL=C sort | paste -sd ',' | sed 's/,/, /g')
[ "$present" = "$expected" ] || fail "the folder holds $present; a player should see only $expected"
# The runtime and the game inside the program, by the names the bundle lists them under, trimmed (the trimmed
# build's own switch in its runtime configuration); the natives by the names they are loaded by (MonoGame asks
# for SDL2.dll and openal).
for bundled in TrashClass.Desktop.dll TrashClass.Game.dll TrashClass.Engine.dll System.Private.CoreLib.dll MonoGame.Framework.dll \
  TrashClass.Desktop.runtimeconfig.json; do
  grep -qaF "$bundled" "$exe" || fail "Trash Class.exe does not hold $bundled"
done
grep -qaF '"TrashClass.JitCompiler.Present": false' "$exe" || fail "Trash Class.exe is not the trimmed build"
for needed in SDL2.dll openal.dll; do
  [ -f "$folder/$needed" ] || fail "$needed is missing beside the launcher"
done
# Windows' own libraries, which every Windows 10 and later has in System32.
system=" advapi32.dll avrt.dll bcrypt.dll crypt32.dll dbghelp.dll gdi32.dll imm32.dll iphlpapi.dll kernel32.dll mscoree.dll
 ntdll.dll ole32.dll oleaut32.dll secur32.dll setupapi.dll shell32.dll sspicli.dll user32.dll version.dll winmm.dll ws2_32.dll "
beside=" $(find "$folder" -maxdepth 1 -type f -printf '%f\n' | tr '[:upper:]' '[:lower:]' | tr '\n' ' ') "
for dll in "$folder"/*.dll "$exe"; do
  objdump -f "$dll" 2>/dev/null | grep -q "pei-x86-64" || continue
  while read -r import; do
    import=${import,,}
    case $import in api-ms-win-*|ext-ms-win-*) continue;; esac
    # The loader matches names without regard to case.
    [[ $system == *" $import "* || $beside == *" $import "* ]] ||
      fail "$(basename "$dll") imports $import, which is neither Windows' own nor beside it"
  done < <(objdump -p "$dll" | sed -n 's/^\s*DLL Name: //p')
done
for content in content/scenes/loading.json content/generated/manifest.json content/generated/fonts/Inter-Regular.ttf content/generated/music.wav; do
  [ -f "$folder/$content" ] || fail "$content is missing"
done
echo "windows build: $(basename "$exe") ($(( $(stat -c %s "$exe") / 1048576 )) MiB, the runtime inside), $(find "$folder" -maxdepth 1 -name '*.dll' | wc -l) DLLs beside it and $(find "$folder/content" -type f | wc -l) content files check out"
