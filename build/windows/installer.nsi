; The Windows installer: a per-user install of the game's folder into %LOCALAPPDATA%\Programs\Spotless, with a
; Start-menu shortcut, an entry in Add/Remove Programs and an uninstaller beside the game. build/publish.sh writes
; defines.nsh (VERSION, FILE_VERSION, COMPANY, COPYRIGHT, SOURCE, ICON, SIZE_KB, OUTFILE) and uninstall.nsh (the
; installed files, so that the uninstaller removes those and nothing else) next to the build, and runs makensis.
Unicode true
Target amd64-unicode
SetCompressor /SOLID lzma
ManifestDPIAware true
; Everything goes where the player may write: no administrator's rights are asked for.
RequestExecutionLevel user

!include "${DEFINES}"
!include "MUI2.nsh"

!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\Spotless"

Name "Spotless"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\Spotless"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
BrandingText "${COMPANY}"
ShowInstDetails nevershow
ShowUninstDetails nevershow

VIProductVersion "${FILE_VERSION}"
VIFileVersion "${FILE_VERSION}"
VIAddVersionKey "ProductName" "Spotless"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "FileVersion" "${FILE_VERSION}"
VIAddVersionKey "FileDescription" "Spotless installer"
VIAddVersionKey "CompanyName" "${COMPANY}"
VIAddVersionKey "LegalCopyright" "${COPYRIGHT}"
VIAddVersionKey "OriginalFilename" "spotless-${VERSION}-win-x64-setup.exe"

!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_FINISHPAGE_RUN "$INSTDIR\Spotless.exe"
!define MUI_FINISHPAGE_RUN_TEXT "Play Spotless now"
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE "English"

Section "Spotless"
  SetShellVarContext current
  ; An earlier version's files go first, by its own uninstaller (run in place, so that it waits); the progress stays.
  IfFileExists "$INSTDIR\uninstall.exe" 0 +2
    ExecWait '"$INSTDIR\uninstall.exe" /S _?=$INSTDIR'
  SetOutPath "$INSTDIR"
  File /r "${SOURCE}/*"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  CreateShortcut "$SMPROGRAMS\Spotless.lnk" "$INSTDIR\Spotless.exe" "" "$INSTDIR\Spotless.exe" 0 SW_SHOWNORMAL "" "Tidy eight rooms against the clock"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "Spotless"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\Spotless.exe,0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${COMPANY}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
SectionEnd

Section "Uninstall"
  SetShellVarContext current
  Delete "$SMPROGRAMS\Spotless.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
  ; Only the files the installer put there, and the folders they leave empty: whatever else the folder holds stays.
  ; The progress is elsewhere, in %LOCALAPPDATA%\Spotless, and stays too.
  !include "${UNINSTALL_LIST}"
  Delete "$INSTDIR\uninstall.exe"
  RMDir "$INSTDIR"
SectionEnd
