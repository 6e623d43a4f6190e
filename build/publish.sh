#!/usr/bin/env bash
# Makes the game's self-contained builds, each one folder and one archive that plays with nothing else installed:
# the single-file executable, the native libraries beside it and assets/.
#
#   build/publish.sh [--out DIR] [linux-x64] [win-x64] [osx-x64] [osx-arm64]     (no system named: all four)
#
# The version comes from Directory.Build.props. Each build goes to DIR/spotless-VERSION-SYSTEM/ (default DIR:
# build/out) and is packed beside it (.tar.gz, .zip for Windows); the macOS ones hold Spotless.app.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/build/out"
systems=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --out=*) out="${1#--out=}"; shift ;;
    linux-x64 | win-x64 | osx-x64 | osx-arm64) systems+=("$1"); shift ;;
    -h | --help) sed -n '2,8p' "$0"; exit 0 ;;
    *) echo "publish.sh: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild "$root/src/Spotless/Spotless.csproj" -getProperty:Version)"

pack() { # folder archive
  local parent name
  parent="$(dirname "$1")"; name="$(basename "$1")"
  rm -f "$2"
  case "$2" in
    *.zip) (cd "$parent" && python3 -m zipfile -c "$2" "$name") ;;
    *) tar -C "$parent" -czf "$2" "$name" ;;
  esac
}

for system in "${systems[@]}"; do
  name="spotless-$version-$system"
  folder="$out/$name"
  rm -rf "$folder"
  bin="$folder"
  [[ "$system" == osx-* ]] && bin="$folder/Spotless.app/Contents/MacOS"
  args=(-c Release -r "$system" --self-contained -p:PublishSingleFile=true -p:DebugType=none -p:DebugSymbols=false)
  # Wine cannot map the runtime out of the executable (it stops at System.Private.CoreLib): the Windows build
  # unpacks its code into the temporary folder on first start instead. Its assets stay beside it.
  [ "$system" = win-x64 ] && args+=(-p:IncludeAllContentForSelfExtract=true)
  echo "== $name"
  # A build tree of its own per system, so that the working tree's restore (this machine's native libraries) is
  # left as it was.
  dotnet publish "$root/src/Spotless/Spotless.csproj" "${args[@]}" --artifacts-path "$out/.build/$system" -o "$bin" -v quiet -nologo
  # Native libraries' debug symbols come with their packages; a player has no use for them.
  find "$bin" -name '*.pdb' -delete
  archive="$out/$name.tar.gz"
  [ "$system" = win-x64 ] && archive="$out/$name.zip"
  pack "$folder" "$archive"
  echo "$folder"
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
