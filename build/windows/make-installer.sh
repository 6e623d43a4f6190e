#!/usr/bin/env bash
# Makes the Windows installer from the Windows build with makensis (build/publish.sh runs it):
#
#   build/windows/make-installer.sh BUILD_FOLDER OUT.exe VERSION COMPANY COPYRIGHT ICON
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
build="$(cd "$1" && pwd)" setup="$2" version="$3" company="$4" copyright="$5" icon="$6"
work="$(dirname "$setup")/.build/installer"
rm -rf "$work"
mkdir -p "$work"

# NSIS reads $ as the start of a variable: a file name's own is doubled.
nsis_path() { sed -e 's/\$/$$/g' -e 's|^\./||' -e 's|/|\\|g'; }
{
  echo "Unicode true"
  echo "!define VERSION \"$version\""
  echo "!define FILE_VERSION \"$version.0\""
  echo "!define COMPANY \"$company\""
  echo "!define COPYRIGHT \"$copyright\""
  echo "!define SOURCE \"$build\""
  echo "!define ICON \"$icon\""
  echo "!define SIZE_KB $(du -sk "$build" | cut -f1)"
  echo "!define OUTFILE \"$setup\""
  echo "!define UNINSTALL_LIST \"$work/uninstall.nsh\""
} >"$work/defines.nsh"
{
  (cd "$build" && find . -type f | sort | nsis_path | sed 's|^|  Delete "$INSTDIR\\|; s|$|"|')
  (cd "$build" && find . -mindepth 1 -type d | sort -r | nsis_path | sed 's|^|  RMDir "$INSTDIR\\|; s|$|"|')
} >"$work/uninstall.nsh"
makensis -V2 -INPUTCHARSET UTF8 "-DDEFINES=$work/defines.nsh" "$here/installer.nsi"
echo "$setup ($(du -h "$setup" | cut -f1))"
