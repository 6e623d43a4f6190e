#!/usr/bin/env bash
# Makes the game's self-contained builds, each one folder and one archive that plays with nothing else installed:
# the single-file executable, the native libraries beside it and assets/.
#
#   build/publish.sh [--out DIR] [linux-x64] [win-x64] [osx-x64] [osx-arm64]     (no system named: all four)
#
# The version comes from Directory.Build.props. Each build goes to DIR/spotless-VERSION-SYSTEM/ (default DIR:
# build/out) and is packed beside it (.tar.gz, .zip for Windows); the macOS ones hold Spotless.app. The game's icon
# is on the Windows executable and in the app bundle; on Linux, `Spotless --install-desktop-entry` installs it.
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

# The icon files the Windows executable and the macOS bundle carry, drawn from the game's SVG icon.
icons="$out/.icons"
dotnet run --project "$root/build/IconMaker/IconMaker.csproj" -c Release --artifacts-path "$out/.build/icons" -v quiet -- \
  "$root/assets/Icon/Spotless.svg" "$icons" >/dev/null

# The macOS bundle's description: its executable, icon, id and version.
info_plist() {
  cat <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Spotless</string>
  <key>CFBundleDisplayName</key><string>Spotless</string>
  <key>CFBundleIdentifier</key><string>games.spotless.Spotless</string>
  <key>CFBundleExecutable</key><string>Spotless</string>
  <key>CFBundleIconFile</key><string>Spotless</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.puzzle-games</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}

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
  [ "$system" = win-x64 ] && args+=(-p:IncludeAllContentForSelfExtract=true "-p:ApplicationIcon=$icons/Spotless.ico")
  echo "== $name"
  # A build tree of its own per system, so that the working tree's restore (this machine's native libraries) is
  # left as it was.
  dotnet publish "$root/src/Spotless/Spotless.csproj" "${args[@]}" --artifacts-path "$out/.build/$system" -o "$bin" -v quiet -nologo
  # Native libraries' debug symbols come with their packages; a player has no use for them.
  find "$bin" -name '*.pdb' -delete
  if [[ "$system" == osx-* ]]; then
    mkdir -p "$folder/Spotless.app/Contents/Resources"
    cp "$icons/Spotless.icns" "$folder/Spotless.app/Contents/Resources/"
    info_plist >"$folder/Spotless.app/Contents/Info.plist"
  fi
  archive="$out/$name.tar.gz"
  [ "$system" = win-x64 ] && archive="$out/$name.zip"
  pack "$folder" "$archive"
  echo "$folder"
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
