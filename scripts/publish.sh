#!/usr/bin/env bash
# Makes the builds a player can download: self-contained (no .NET needed on the player's machine), one
# folder and one archive per platform under artifacts/publish/, each with the game's icon; the Linux one
# also has a desktop entry and an install script for the applications menu, the macOS one is an app
# ("Family Days.app"). Each build is checked before it is packed: the window library of its platform is
# inside the program, and the program is of its platform's kind.
# usage: scripts/publish.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
out=artifacts/publish
icon=artifacts/icon
mkdir -p "$out"

# The icon is drawn by the game itself (on the processor, no window needed).
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet src/Desktop/bin/Release/net10.0/FamilyDays.Desktop.dll --write-icon "$icon" >/dev/null

for rid in "${rids[@]}"; do
  dir="$out/family-days-$rid"
  rm -rf "$dir"
  # One file holding the game, the runtime and the window library (unpacked next to it on first start).
  # Trimming drops the parts of .NET the game never calls. Only .NET's own assemblies are trimmed: the
  # runtime finds each component's handlers by reflection, so the game's assemblies are kept whole (and the
  # analytics lines, written by reflection over their records, keep working).
  props=(-p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:PublishTrimmed=true
         -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true
         -p:JsonSerializerIsReflectionEnabledByDefault=true
         -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -p:InvariantGlobalization=true -p:UseSystemResourceKeys=true)
  # On Windows the program is a windowed one: double-clicked, it opens no console window beside the game
  # (what it would print there is in its log file).
  [ "$rid" = win-x64 ] && props+=(-p:ApplicationIcon="$PWD/$icon/family-days.ico" -p:WindowedProgram=true)
  echo "publish: $rid"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained true "${props[@]}" -o "$dir" -v quiet -nologo
  scripts/check-build.py "$rid" "$dir"
  case "$rid" in
    linux-*)
      cp "$icon/family-days.png" "$dir/"
      cat > "$dir/family-days.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Family Days
Comment=A day at home with the family
Exec=FamilyDays.Desktop
Icon=family-days
Terminal=false
Categories=Game;
ENTRY
      cat > "$dir/install.sh" <<'INSTALL'
#!/usr/bin/env bash
# Puts Family Days in the applications menu of this user (nothing outside the home folder is touched).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/family-days.png" "$icons/family-days.png"
sed "s|^Exec=.*|Exec=\"$here/FamilyDays.Desktop\"|" "$here/family-days.desktop" > "$apps/family-days.desktop"
echo "Family Days is in your applications menu (or start $here/FamilyDays.Desktop)"
INSTALL
      chmod +x "$dir/install.sh" "$dir/FamilyDays.Desktop"
      tar -C "$out" -czf "$out/family-days-$rid.tar.gz" "family-days-$rid" ;;
    osx-*)
      # An app bundle: Finder starts it with a double-click and shows its icon.
      app="$dir/Family Days.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      mv "$dir/FamilyDays.Desktop" "$app/Contents/MacOS/"
      chmod +x "$app/Contents/MacOS/FamilyDays.Desktop"
      cp "$icon/family-days.icns" "$app/Contents/Resources/"
      cat > "$app/Contents/Info.plist" <<'PLIST'
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Family Days</string>
  <key>CFBundleDisplayName</key><string>Family Days</string>
  <key>CFBundleIdentifier</key><string>example.familydays.game</string>
  <key>CFBundleExecutable</key><string>FamilyDays.Desktop</string>
  <key>CFBundleIconFile</key><string>family-days</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>1.0</string>
  <key>CFBundleVersion</key><string>1</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.family-games</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
      tar -C "$out" -czf "$out/family-days-$rid.tar.gz" "family-days-$rid" ;;
    win-*)
      cp "$icon/family-days.ico" "$dir/"
      (cd "$out" && rm -f "family-days-$rid.zip" && python3 -m zipfile -c "family-days-$rid.zip" "family-days-$rid") ;;
  esac
  echo "publish: $dir ($(du -sh "$dir" | cut -f1))"
done
