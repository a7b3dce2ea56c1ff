#!/usr/bin/env bash
# Builds the release archives of Word Lobby: a self-contained, single-file program per platform with its Raylib
# library, a player's README and the licence; the Linux archive also holds install.sh, uninstall.sh, the menu
# entry and the icon; on macOS the program and its library are an application bundle, "Word Lobby.app"
# (Contents/Info.plist with the version, Contents/MacOS, the icon in Contents/Resources).
# Archives: out/release/word-lobby-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows); each is checked
# (layout, program and library headers, the bundle's Info.plist) by the tools' "release check".
#
#   build/release.sh                    all four platforms
#   build/release.sh linux-x64          only these
#   PUBLISH_MODE=jit|r2r|trim|r2r-trim build/release.sh    how the program is compiled (default: r2r-trim,
#                                       ReadyToRun with the framework trimmed: as quick to start as ReadyToRun
#                                       alone, a third of its size; build/startup-times.sh compares them)
#   RELEASE_DIR=DIR build/release.sh    where the archives go (default: out/release)
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[[ -n "$version" ]] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
rids=("$@")
(( ${#rids[@]} )) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
out="${RELEASE_DIR:-out/release}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

mode="${PUBLISH_MODE:-r2r-trim}"
# The game reads JSON and resets its statics by reflection, so only the framework is trimmed.
trim_args=(-p:PublishTrimmed=true -p:TrimMode=partial -p:JsonSerializerIsReflectionEnabledByDefault=true
  -p:SuppressTrimAnalysisWarnings=true -p:TreatWarningsAsErrors=false)
case "$mode" in
  jit) mode_args=() ;;
  r2r) mode_args=(-p:PublishReadyToRun=true) ;;
  trim) mode_args=("${trim_args[@]}") ;;
  r2r-trim) mode_args=(-p:PublishReadyToRun=true "${trim_args[@]}") ;;
  *) echo "release: PUBLISH_MODE is jit, r2r, trim or r2r-trim, not \"$mode\"" >&2; exit 2 ;;
esac

# The least macOS the bundle says it starts on: .NET 10 supports macOS 14 and later, and the Raylib library of
# Raylib-cs is built for macOS 15 (its build-version command; "release check" holds the two together).
macos_min=15.0

# The icon is drawn by the game's own art code, as PNG for Linux and as an icon file for macOS.
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
icon="$out/stage/word-lobby.png"
icns="$out/stage/word-lobby.icns"
mkdir -p "$out/stage"
dotnet run --project src/Desktop -c Release --no-build -- --export-icon "$icon" >/dev/null
dotnet run --project src/Desktop -c Release --no-build -- --export-icon "$icns" >/dev/null

archives=()
for rid in "${rids[@]}"; do
  name="word-lobby-$version-$rid"
  publish="$out/publish/$rid"
  stage="$out/stage/$name"
  rm -rf "$publish" "$stage"
  mkdir -p "$stage"
  echo "== $name ($mode)"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained true \
    -p:PublishSingleFile=true -p:DebugType=none "${mode_args[@]}" -o "$publish" -v q -nologo >/dev/null

  # Where the program and its library go: beside each other (a single-file program loads its native library
  # from its own folder), on macOS inside the bundle.
  bin="$stage"
  case "$rid" in
    win-*) cp "$publish/WordLobby.Desktop.exe" "$stage/WordLobby.exe" ;;
    osx-*)
      bundle="$stage/Word Lobby.app/Contents"
      bin="$bundle/MacOS"
      mkdir -p "$bin" "$bundle/Resources"
      cp "$publish/WordLobby.Desktop" "$bin/word-lobby"; chmod 755 "$bin/word-lobby"
      sed -e "s/@VERSION@/$version/g" -e "s/@MACOS_MIN@/$macos_min/g" build/package/macos/Info.plist > "$bundle/Info.plist"
      printf 'APPL????' > "$bundle/PkgInfo"
      cp "$icns" "$bundle/Resources/word-lobby.icns"
      ;;
    *) cp "$publish/WordLobby.Desktop" "$stage/word-lobby"; chmod 755 "$stage/word-lobby" ;;
  esac
  found=0
  for lib in "$publish"/*.so "$publish"/*.dylib "$publish"/*.dll; do
    [[ -e "$lib" ]] || continue
    cp "$lib" "$bin/"
    found=1
  done
  (( found )) || { echo "release: no Raylib library in $publish" >&2; exit 1; }
  # The player's README takes the controls from the developers' README, so the two never disagree.
  awk '/^## Controls/ {on = 1; next} /^## / {on = 0} on' README.md > "$out/controls.txt"
  awk -v version="$version" -v controls="$out/controls.txt" '
    $0 == "@CONTROLS@" { while ((getline line < controls) > 0) print line; next }
    { gsub(/@VERSION@/, version); print }' build/package/README.txt > "$stage/README.txt"
  cp LICENSE "$stage/LICENSE"
  if [[ "$rid" == linux-* ]]; then
    cp build/package/linux/install.sh build/package/linux/uninstall.sh build/package/linux/word-lobby.desktop "$stage/"
    cp "$icon" "$stage/word-lobby.png"
  fi

  case "$rid" in
    win-*) archive="$out/$name.zip"; rm -f "$archive"; (cd "$out/stage" && zip -q -r -X "$archive" "$name") ;;
    *) archive="$out/$name.tar.gz"; rm -f "$archive"; tar -C "$out/stage" --owner=0 --group=0 -czf "$archive" "$name" ;;
  esac
  echo "$(basename "$archive"): $(du -k "$archive" | cut -f1) KB"
  archives+=("$archive")
done
# What can be checked without starting the program on its platform.
dotnet run --project src/Tools -c Release -- release check "${archives[@]}"
rm -rf "$out/stage" "$out/publish" "$out/controls.txt"
