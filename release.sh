#!/usr/bin/env bash
# Writes the release archives into dist/: a self-contained, trimmed build of the game for each system, with the
# content folder, the fonts it draws with, the licence and the third-party notices.
#   linux-x64  Velmora-VERSION-linux-x64.tar.gz  (Velmora, velmora.desktop and its icon, install-desktop-entry.sh)
#   win-x64    Velmora-VERSION-win-x64.zip       (Velmora.exe, a windowed program with its icon)
#   osx-arm64  Velmora-VERSION-osx-arm64.zip     (Velmora.app with its Info.plist and icon)
# usage: ./release.sh [linux-x64|win-x64|osx-arm64 ...]   (all three by default)
set -euo pipefail
cd "$(dirname "$0")"
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

fonts=/usr/share/fonts/truetype/dejavu
need=()
command -v zip >/dev/null 2>&1 || need+=(zip)
[ -f "$fonts/DejaVuSans.ttf" ] && [ -f "$fonts/DejaVuSans-Bold.ttf" ] || need+=(fonts-dejavu-core)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=""; else sudo="sudo"; fi
  echo "Installing ${need[*]} ..."
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
fi

version=$(dotnet msbuild src/Velmora.Desktop/Velmora.Desktop.csproj -getProperty:Version)
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
dist=$(pwd)/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

dotnet run --project tools/Velmora.Icons -c Release -- "$work/icons" >/dev/null

for rid in "${rids[@]}"; do
  name="Velmora-$version-$rid"
  top="$work/$rid/$name"
  case "$rid" in
    osx-*) app="$top/Velmora.app"; bin="$app/Contents/MacOS" ;;
    linux-*|win-*) bin="$top" ;;
    *) echo "release.sh: no packaging for '$rid' (linux-x64, win-x64, osx-arm64)"; exit 1 ;;
  esac

  icon=()
  [[ "$rid" == win-* ]] && icon=(-p:ApplicationIcon="$work/icons/velmora.ico")
  echo "Publishing $name ..."
  dotnet publish src/Velmora.Desktop/Velmora.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishTrimmed=true "${icon[@]}" -o "$bin" -nologo -v q
  rm -f "$bin"/*.pdb "$bin"/*.dbg
  # The program is the game's name; it finds its own files whatever it is called.
  if [[ "$rid" == win-* ]]; then mv "$bin/Velmora.Desktop.exe" "$bin/Velmora.exe"; else mv "$bin/Velmora.Desktop" "$bin/Velmora"; fi

  mkdir -p "$bin/fonts"
  cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$bin/fonts/"
  cp /usr/share/doc/fonts-dejavu-core/copyright "$bin/fonts/LICENSE-DejaVu.txt"
  cp LICENSE THIRD-PARTY-NOTICES.md "$top/"
  cp "$dotnet_root/LICENSE.txt" "$top/dotnet-LICENSE.txt"
  cp "$dotnet_root/ThirdPartyNotices.txt" "$top/dotnet-THIRD-PARTY-NOTICES.txt"

  case "$rid" in
    linux-*)
      cp packaging/linux/velmora.desktop packaging/linux/install-desktop-entry.sh "$work/icons/velmora.png" "$top/"
      tar -czf "$dist/$name.tar.gz" -C "$work/$rid" "$name"
      archive="$dist/$name.tar.gz" ;;
    osx-*)
      mkdir -p "$app/Contents/Resources"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
      cp "$work/icons/velmora.icns" "$app/Contents/Resources/"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      (cd "$work/$rid" && rm -f "$dist/$name.zip" && zip -qry "$dist/$name.zip" "$name")
      archive="$dist/$name.zip" ;;
    *)
      (cd "$work/$rid" && rm -f "$dist/$name.zip" && zip -qry "$dist/$name.zip" "$name")
      archive="$dist/$name.zip" ;;
  esac
  echo "  $(du -h "$archive" | cut -f1)  $archive ($(du -sh "$top" | cut -f1) unpacked)"
done
