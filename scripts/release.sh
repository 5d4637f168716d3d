#!/usr/bin/env bash
# Builds the release archives of Wayfarer into out/release/: self-contained builds (no .NET SDK or runtime
# needed where they run) for Linux x64, Windows x64 and macOS on Apple silicon.
# Usage: scripts/release.sh [VERSION]     (default: the <Version> of Directory.Build.props)
#   wayfarer-VERSION-linux-x64.tar.gz   the game's folder, a .desktop file, its PNG icon and an installer of both
#   wayfarer-VERSION-win-x64.zip        the game's folder: wayfarer.exe (a windowed program) and wayfarer.ico
#   wayfarer-VERSION-osx-arm64.zip      Wayfarer.app, with Info.plist and wayfarer.icns
# The content folder travels beside the executable, which finds it from wherever it is started.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
source scripts/setup.sh
wayfarer_check_dotnet
for tool in zip tar; do
  command -v $tool >/dev/null || { echo "error: $tool is missing (apt-get install $tool)" >&2; exit 1; }
done

version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+([-.][0-9A-Za-z.]+)?$ ]]; then
  echo "error: \"$version\" is not a version such as 0.3.0" >&2
  exit 2
fi
out=$root/out/release
work=$out/work
rm -rf "$work"
mkdir -p "$work"
rm -f "$out"/wayfarer-"$version"-*

echo "Painting the icons" >&2
dotnet run -c Release --project scripts/icons -v quiet -- "$work/icons" >/dev/null

publish() { # RID FOLDER [MSBUILD OPTIONS...]
  echo "Publishing $1" >&2
  dotnet publish src/Wayfarer/Wayfarer.csproj -c Release -r "$1" --self-contained true \
    -p:Version="$version" -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false "${@:3}" \
    -o "$2" -nologo -v quiet -clp:ErrorsOnly >&2
  cp LICENSE CHANGELOG.md "$2/"
}

# Linux: a folder to unpack anywhere.
name=wayfarer-$version-linux-x64
publish linux-x64 "$work/$name"
cp "$work/icons/wayfarer.png" "$work/$name/"
sed "s/@VERSION@/$version/" scripts/release/wayfarer.desktop > "$work/$name/wayfarer.desktop"
install -m 755 scripts/release/install-desktop-entry.sh "$work/$name/"
tar -C "$work" -czf "$out/$name.tar.gz" "$name"

# Windows: a folder with the executable, which opens no console window (see Wayfarer.csproj) and
# carries the icon among its resources.
name=wayfarer-$version-win-x64
publish win-x64 "$work/$name" -p:ApplicationIcon="$work/icons/wayfarer.ico"
cp "$work/icons/wayfarer.ico" "$work/$name/"
(cd "$work" && zip -qr "$out/$name.zip" "$name")

# macOS: an application bundle; the game's files live in Contents/MacOS beside the executable.
name=wayfarer-$version-osx-arm64
app=$work/$name/Wayfarer.app
publish osx-arm64 "$app/Contents/MacOS"
mkdir -p "$app/Contents/Resources"
cp "$work/icons/wayfarer.icns" "$app/Contents/Resources/"
sed "s/@VERSION@/$version/g" scripts/release/Info.plist > "$app/Contents/Info.plist"
(cd "$work/$name" && zip -qry "$out/$name.zip" Wayfarer.app)

rm -rf "$work"
echo "Release $version:" >&2
ls -l "$out"/wayfarer-"$version"-* | awk '{ printf "  %s  %.1f MB\n", $9, $5 / 1048576 }' | sed "s|$out/||" >&2
