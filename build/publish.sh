#!/usr/bin/env bash
# Makes the game's self-contained builds, each one folder and one archive that plays with nothing else installed,
# and the packages a player installs:
#
#   build/publish.sh [--out DIR] [--no-packages] [linux-x64] [win-x64] [osx-x64] [osx-arm64]   (no system: all four)
#
# The version comes from Directory.Build.props. Each build goes to DIR/spotless-VERSION-SYSTEM/ (default DIR:
# build/out) and is packed beside it (.tar.gz, .zip for Windows); the macOS ones hold Spotless.app. Every build carries
# THIRD-PARTY-NOTICES.txt. Beside them go the Debian package spotless_VERSION_amd64.deb (dpkg-deb) and the Windows
# installer spotless-VERSION-win-x64-setup.exe (makensis, Debian's nsis), unless --no-packages.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/build/out"
systems=()
packages=yes
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --out=*) out="${1#--out=}"; shift ;;
    --no-packages) packages=no; shift ;;
    linux-x64 | win-x64 | osx-x64 | osx-arm64) systems+=("$1"); shift ;;
    -h | --help) sed -n '2,10p' "$0"; exit 0 ;;
    *) echo "publish.sh: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-x64 osx-arm64)
if [ "$packages" = yes ]; then
  for system in "${systems[@]}"; do
    if [ "$system" = linux-x64 ] && ! command -v dpkg-deb >/dev/null; then
      echo "publish.sh: the Debian package needs dpkg-deb (apt-get install dpkg), or give --no-packages" >&2; exit 2
    fi
    if [ "$system" = win-x64 ] && ! command -v makensis >/dev/null; then
      echo "publish.sh: the Windows installer needs makensis (apt-get install nsis), or give --no-packages" >&2; exit 2
    fi
  done
fi
mkdir -p "$out"
out="$(cd "$out" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
nuget_packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"

# The build's own tool (build/Packaging): icon files, Windows resources, notices, the macOS minimum, desktop files.
# A build tree of its own, like each system's below, so that the working tree's is left as it was.
dotnet build "$root/build/Packaging/Packaging.csproj" -c Release --artifacts-path "$out/.build/packaging" -v quiet -nologo >/dev/null
export SPOTLESS_PACKAGING="$out/.build/packaging/bin/Packaging/release/Spotless.Packaging.dll"
packaging() { dotnet "$SPOTLESS_PACKAGING" "$@"; }
version="$(packaging property version)"
company="$(packaging property company)"
copyright="$(packaging property copyright)"
release_date="$(packaging property release-date)"
icons="$out/.icons"
packaging icons "$icons"

# The macOS bundle's description: its executable, icon, id, version, copyright and the oldest macOS it runs on.
info_plist() { # minimum-system-version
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
  <key>LSMinimumSystemVersion</key><string>$1</string>
  <key>NSHumanReadableCopyright</key><string>$copyright</string>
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

# The packages are made in the background while the next systems are published (makensis packs on one core only).
packagers=()
for system in "${systems[@]}"; do
  name="spotless-$version-$system"
  folder="$out/$name"
  rm -rf "$folder"
  bin="$folder"
  [[ "$system" == osx-* ]] && bin="$folder/Spotless.app/Contents/MacOS"
  args=(-c Release -r "$system" --self-contained -p:DebugType=none -p:DebugSymbols=false)
  if [ "$system" = win-x64 ]; then
    # A plain folder rather than a single file: a single file would unpack its code into %TEMP% at its first start
    # (Wine cannot map the runtime out of the executable), and leave it there after the game is removed. Its
    # resources name the game: its icon, its version and a manifest that makes it aware of the screen's scaling.
    packaging windows-resources "$icons/Spotless.ico" "$root/build/windows/Spotless.manifest" "$icons/Spotless.res"
    args+=("-p:Win32Resource=$icons/Spotless.res")
  else
    args+=(-p:PublishSingleFile=true)
  fi
  echo "== $name"
  # A build tree of its own per system, so that the working tree's restore (this machine's native libraries) is
  # left as it was.
  dotnet publish "$root/src/Spotless/Spotless.csproj" "${args[@]}" --artifacts-path "$out/.build/$system" -o "$bin" -v quiet -nologo
  # Native libraries' debug symbols come with their packages; a player has no use for them.
  find "$bin" -name '*.pdb' -delete
  notices="$folder/THIRD-PARTY-NOTICES.txt"
  if [[ "$system" == osx-* ]]; then
    # Only code belongs in Contents/MacOS; the game finds its assets in Contents/Resources.
    resources="$folder/Spotless.app/Contents/Resources"
    mkdir -p "$resources"
    mv "$bin/assets" "$resources/"
    cp "$icons/Spotless.icns" "$resources/"
    notices="$resources/THIRD-PARTY-NOTICES.txt"
    architecture=x86_64
    [ "$system" = osx-arm64 ] && architecture=arm64
    info_plist "$(packaging macos-minimum "$bin" "$architecture")" >"$folder/Spotless.app/Contents/Info.plist"
  fi
  packaging notices "$out/.build/$system/bin/Spotless/release_$system/Spotless.deps.json" "$nuget_packages" "$notices"
  archive="$out/$name.tar.gz"
  [ "$system" = win-x64 ] && archive="$out/$name.zip"
  pack "$folder" "$archive"
  echo "$folder"
  echo "$archive ($(du -h "$archive" | cut -f1))"
  if [ "$packages" = yes ] && [ "$system" = linux-x64 ]; then
    "$root/build/debian/make-deb.sh" "$folder" "$out/spotless_${version}_amd64.deb" "$version" "$release_date" "$company" &
    packagers+=($!)
  fi
  if [ "$packages" = yes ] && [ "$system" = win-x64 ]; then
    "$root/build/windows/make-installer.sh" "$folder" "$out/$name-setup.exe" "$version" "$company" "$copyright" "$icons/Spotless.ico" &
    packagers+=($!)
  fi
done
for packager in "${packagers[@]}"; do
  wait "$packager" || { echo "publish.sh: a package could not be made" >&2; exit 1; }
done
