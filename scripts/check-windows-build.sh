#!/usr/bin/env bash
# Checks a published Windows folder without Windows: the launcher is a 64-bit PE program, every DLL it and
# the runtime import is either Windows' own or beside it, and the game's native libraries and content are
# where the loader and the game look (the launcher's folder).
set -euo pipefail
folder=$1
fail() { echo "windows build: $*" >&2; exit 1; }

exe=$folder/TrashClass.Desktop.exe
[ -f "$exe" ] || fail "no TrashClass.Desktop.exe in $folder"
objdump -f "$exe" | grep -q "file format pei-x86-64" || fail "TrashClass.Desktop.exe is not a 64-bit Windows program"
# The runtime and the game's own natives, by the names they are loaded by (MonoGame asks for SDL2.dll and openal).
for needed in TrashClass.Desktop.dll TrashClass.Game.dll TrashClass.Engine.dll hostfxr.dll hostpolicy.dll coreclr.dll clrjit.dll \
  System.Private.CoreLib.dll MonoGame.Framework.dll SDL2.dll openal.dll; do
  [ -f "$folder/$needed" ] || fail "$needed is missing beside the launcher"
done
for dll in "$folder"/*.dll "$exe"; do
  objdump -f "$dll" 2>/dev/null | grep -q "pei-x86-64" || continue
  objdump -p "$dll" | sed -n 's/^\s*DLL Name: //p' | while read -r import; do
    case "${import,,}" in
      kernel32.dll|user32.dll|gdi32.dll|advapi32.dll|shell32.dll|ole32.dll|oleaut32.dll|ws2_32.dll|bcrypt.dll|crypt32.dll|ncrypt.dll| \
      secur32.dll|imm32.dll|winmm.dll|version.dll|setupapi.dll|shlwapi.dll|dbghelp.dll|psapi.dll|ntdll.dll|iphlpapi.dll|userenv.dll| \
      normaliz.dll|api-ms-win-*|ext-ms-win-*|dxgi.dll|d3d*.dll|opengl32.dll|hid.dll|cfgmgr32.dll|dinput8.dll|xinput*.dll|uxtheme.dll| \
      dwmapi.dll|mfplat.dll|avrt.dll|winhttp.dll|wintrust.dll|comctl32.dll|comdlg32.dll|rpcrt4.dll|msvcrt.dll|ucrtbase.dll|mscoree.dll|\
      dsound.dll|mmdevapi.dll|propsys.dll|powrprof.dll|oleacc.dll|wtsapi32.dll|netapi32.dll) ;;
      *) [ -f "$folder/$import" ] || fail "$(basename "$dll") imports $import, which is neither Windows' own nor beside it";;
    esac
  done
done
for content in content/scenes/loading.json content/generated/manifest.json content/generated/fonts/Inter-Regular.ttf content/generated/music.wav; do
  [ -f "$folder/$content" ] || fail "$content is missing"
done
echo "windows build: $(basename "$exe"), $(find "$folder" -maxdepth 1 -name '*.dll' | wc -l) DLLs and $(find "$folder/content" -type f | wc -l) content files check out"
