#!/usr/bin/env bash
# Takes out of a published game what no player's run uses: the runtime's debugger and dump support (a crash
# writes the game's own report, never a dump), the collectors the runtime carries besides its built-in one, and
# the scenes the window tests draw. Works on a Linux or a Windows folder, JIT or native.
set -euo pipefail
folder=$1
for name in createdump createdump.exe libmscordaccore.so libmscordbi.so mscordaccore.dll mscordbi.dll \
  mscordaccore_amd64_amd64_*.dll libclrgc.so libclrgcexp.so clrgc.dll clrgcexp.dll; do
  rm -f "$folder"/$name
done
rm -rf "$folder/content/materials/test-render"
rm -f "$folder/content/scenes/test-render.json" "$folder/content/scenes/test-2d.json" "$folder/content/scenes/showcase-behaviours.json"
