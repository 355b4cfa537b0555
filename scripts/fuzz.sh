#!/usr/bin/env bash
# Coverage-guided fuzzing of the file readers (tools/TrashClass.Fuzz): SharpFuzz instruments the game's
# and the engine's assemblies, libFuzzer (Debian's clang) drives them through tools/TrashClass.Fuzz/fuzz-bridge.c.
#   scripts/fuzz.sh SECONDS [TARGET...]   each target (default: all) for SECONDS; the corpus grows in
#                                         tools/TrashClass.Fuzz/bin/fuzz/corpus, crashes land in .../crashes.
# A crash replays with the plain build: dotnet tools/TrashClass.Fuzz/bin/Release/net10.0/TrashClass.Fuzz.dll TARGET FILE
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:?usage: scripts/fuzz.sh SECONDS [TARGET...]}"
shift
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(account settings lesson results assisted texts scene atlas)
out="$PWD/tools/TrashClass.Fuzz/bin/fuzz"
clang="$(command -v clang-14 || command -v clang || true)"

need=()
[ -n "$clang" ] || need+=(clang-14)
dpkg -s libclang-rt-14-dev >/dev/null 2>&1 || need+=(libclang-rt-14-dev)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then echo "fuzz: ${need[*]} missing and no root: fuzzing skipped" >&2; exit 0; fi
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
  clang="$(command -v clang-14)"
fi

mkdir -p "$out"
dotnet build tools/TrashClass.Fuzz -c Release -nologo -v q >/dev/null
[ -x "$out/tools/sharpfuzz" ] || dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$out/tools" >/dev/null
# A fresh copy each time: SharpFuzz refuses an assembly it has instrumented already.
rm -rf "$out/app"
cp -r tools/TrashClass.Fuzz/bin/Release/net10.0 "$out/app"
for assembly in TrashClass.Game TrashClass.Engine; do "$out/tools/sharpfuzz" "$out/app/$assembly.dll" >/dev/null; done
"$clang" -O1 -fsanitize=fuzzer tools/TrashClass.Fuzz/fuzz-bridge.c -o "$out/fuzz-bridge"
rm -rf "$out/seeds"
dotnet tools/TrashClass.Fuzz/bin/Release/net10.0/TrashClass.Fuzz.dll --seeds "$out/seeds"

printf '%-10s %10s %8s %8s %8s\n' target runs exec/s features crashes
status=0
for target in "${targets[@]}"; do
  mkdir -p "$out/corpus/$target" "$out/crashes"
  log="$out/$target.log"
  "$out/fuzz-bridge" --target_path=dotnet --target_arg="$out/app/TrashClass.Fuzz.dll" --target_name="$target" \
    -max_total_time="$seconds" -timeout=10 -rss_limit_mb=4096 -max_len=65536 -print_final_stats=1 \
    -artifact_prefix="$out/crashes/$target-" "$out/corpus/$target" "$out/seeds/$target" >"$log" 2>&1 || status=1
  runs=$(sed -n 's/^stat::number_of_executed_units: *//p' "$log")
  speed=$(sed -n 's/^stat::average_exec_per_sec: *//p' "$log")
  features=$(grep -o 'ft: [0-9]*' "$log" | tail -1 | cut -d' ' -f2)
  crashes=$(find "$out/crashes" -name "$target-*" | wc -l)
  printf '%-10s %10s %8s %8s %8s\n' "$target" "${runs:-?}" "${speed:-?}" "${features:-?}" "$crashes"
  if grep -q "ERROR: libFuzzer\|fuzz-bridge:" "$log"; then grep -m3 "Exception\|ERROR\|fuzz-bridge" "$log" >&2; fi
done
exit $status
