#!/usr/bin/env bash
# Compares the start-up of the published Linux program compiled four ways: plain JIT, ReadyToRun, trimmed
# (the framework only), and both. Each round starts every mode cold (a fresh copy of the program and a fresh data folder)
# and then warm (the same copy and folder again), interleaved, and reads the game's own "Start-up:" log line:
# seconds from process start to the first frame and to the lobby taking taps. Prints the median of each.
#   build/startup-times.sh [ROUNDS]      (default 3; needs xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
declare -A args=([jit]="" [r2r]="-p:PublishReadyToRun=true"
  [trim]="-p:PublishTrimmed=true -p:TrimMode=partial -p:JsonSerializerIsReflectionEnabledByDefault=true -p:SuppressTrimAnalysisWarnings=true -p:TreatWarningsAsErrors=false")
args[r2r-trim]="${args[r2r]} ${args[trim]}"
modes=(jit r2r trim r2r-trim)
for m in "${modes[@]}"; do
  # shellcheck disable=SC2086
  dotnet publish src/Desktop -c Release -r linux-x64 --self-contained true -p:PublishSingleFile=true -p:DebugType=none \
    ${args[$m]} -o "$work/publish-$m" -v q -nologo >/dev/null
  echo "$m: program $(du -k "$work/publish-$m/WordLobby.Desktop" | cut -f1) KB"
done

run() { # folder data -> "first lobby"
  xvfb-run -a -s "-screen 0 1280x1024x24" "$1/WordLobby.Desktop" --frames 240 --data-dir "$2" 2>/dev/null \
    | sed -n 's/.*Start-up: first frame \([0-9.]*\) s, lobby \([0-9.]*\) s.*/\1 \2/p'
}
for ((r = 1; r <= rounds; r++)); do
  for m in "${modes[@]}"; do
    copy="$work/copy-$m-$r"; cp -r "$work/publish-$m" "$copy"
    echo "$m cold $(run "$copy" "$work/data-$m-$r")" >> "$work/times"
    echo "$m warm $(run "$copy" "$work/data-$m-$r")" >> "$work/times"
    rm -rf "$copy"
  done
done
median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
printf "%-8s %-5s %12s %12s\n" mode start "first frame" lobby
for m in "${modes[@]}"; do
  for k in cold warm; do
    f=$(awk -v m="$m" -v k="$k" '$1==m && $2==k {print $3}' "$work/times" | median)
    l=$(awk -v m="$m" -v k="$k" '$1==m && $2==k {print $4}' "$work/times" | median)
    printf "%-8s %-5s %10s s %10s s\n" "$m" "$k" "$f" "$l"
  done
done
