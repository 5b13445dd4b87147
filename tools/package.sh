#!/usr/bin/env bash
# Makes a self-contained, single-folder build of the game for one system, with that system's native libraries
# (raylib and Skia), the application icon and, on Linux, a desktop entry:
#
#   tools/package.sh linux-x64|win-x64|osx-arm64 [OUT]
#
# The folder lands in OUT (artifacts/packages by default) as keepstorm-VERSION-RID; the script prints its path last.
set -euo pipefail
cd "$(dirname "$0")/.."

rid="${1:-}"
out="${2:-artifacts/packages}"
case "$rid" in
  linux-x64) natives="libraylib.so libSkiaSharp.so"; exe="keepstorm" ;;
  win-x64) natives="raylib.dll libSkiaSharp.dll"; exe="keepstorm.exe" ;;
  osx-arm64) natives="libraylib.dylib libSkiaSharp.dylib"; exe="keepstorm" ;;
  *) echo "usage: tools/package.sh linux-x64|win-x64|osx-arm64 [OUT]" >&2; exit 2 ;;
esac

project=src/Game.Desktop/Game.Desktop.csproj
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project")
name="keepstorm-$version-$rid"
mkdir -p "$out"
out=$(cd "$out" && pwd)
stage="$out/$name"
rm -rf "$stage"

# ReadyToRun: the game's own code goes in compiled ahead of time, so a start does not wait for the JIT (measured
# with the startup suite's --game option against the same package without it).
# ContinuousIntegrationBuild writes source paths into the stack traces of crash reports as /_/..., not as the
# folder this was built in.
dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PublishSingleFile=false -p:PublishReadyToRun=true \
  -p:ContinuousIntegrationBuild=true -p:DebugType=embedded -p:PublishDocumentationFile=false \
  -p:PublishReferencesDocumentationFiles=false -nologo -v quiet -o "$stage/bin"

# Native libraries may bring their debug symbols (Skia's for Windows alone is about 100 MB); players do not need them.
find "$stage/bin" -name '*.pdb' -delete

case "$rid" in
  linux-x64)
    mv "$stage/bin"/* "$stage/" && rmdir "$stage/bin"
    cp tools/packaging/keepstorm.desktop "$stage/"
    cp tools/packaging/install-desktop-entry.sh "$stage/"
    chmod +x "$stage/keepstorm" "$stage/install-desktop-entry.sh"
    ;;
  win-x64)
    mv "$stage/bin"/* "$stage/" && rmdir "$stage/bin"
    ;;
  osx-arm64)
    # A macOS application bundle: the program and its libraries in Contents/MacOS, the icon in Contents/Resources.
    app="$stage/Keepstorm.app/Contents"
    mkdir -p "$app/MacOS" "$app/Resources"
    mv "$stage/bin"/* "$app/MacOS/" && rmdir "$stage/bin"
    cp src/Game.Desktop/Icon/keepstorm.icns "$app/Resources/"
    sed "s/@VERSION@/$version/g" tools/packaging/Info.plist > "$app/Info.plist"
    chmod +x "$app/MacOS/keepstorm"
    ;;
esac

# The package must hold its system's native libraries and the program, or it would fail on the player's machine.
root="$stage"
[ "$rid" = osx-arm64 ] && root="$stage/Keepstorm.app/Contents/MacOS"
for file in $natives $exe keepstorm.png; do
  if [ ! -f "$root/$file" ]; then
    echo "The $rid package lacks $file." >&2
    exit 1
  fi
done
echo "$stage"
