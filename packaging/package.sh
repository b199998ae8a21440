#!/usr/bin/env bash
# Makes the player packages in dist/: self-contained builds that need no .NET on the player's machine.
#   packaging/package.sh                 all four: linux-x64 win-x64 osx-arm64 osx-x64
#   packaging/package.sh linux-x64 ...   only those
# Linux: greywick-VERSION-linux-x64.tar.gz (a launcher, a .desktop entry, the icon); Windows: a .zip whose
# greywick.exe carries the icon; macOS: Greywick.app in a .zip (unsigned). Each holds a README for players and
# the licences of what it ships. The builds are ReadyToRun (compiled ahead for a quicker start) and trimmed.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

all=(linux-x64 win-x64 osx-arm64 osx-x64)
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=("${all[@]}")
for rid in "${targets[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "package.sh: no package for '$rid' (one of: ${all[*]})" >&2; exit 2 ;; esac
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Greywick/Greywick.csproj)
work="$root/build/package"
dist="$root/dist"
rm -rf "$work"
mkdir -p "$work" "$dist"
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")

publish() { # rid, output folder, extra properties...
  local rid=$1 out=$2; shift 2
  # trimming keeps the game's and the platform's assemblies whole (the scene binder reads them by
  # reflection) and says so in warnings; those are expected here and not errors
  dotnet publish src/Greywick -c Release -r "$rid" --self-contained -nologo -v q \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TreatWarningsAsErrors=false -p:DebugType=none \
    -o "$out" "$@" | { grep -v "warning IL" || true; }
}

# the icon is painted by the game's own code: the host's build writes the files every package takes
host_rid=linux-x64
case "$(uname -s)-$(uname -m)" in
  Darwin-arm64) host_rid=osx-arm64 ;; Darwin-*) host_rid=osx-x64 ;;
esac
publish "$host_rid" "$work/host"
"$work/host/greywick" --export-icons "$work/icons" --settings-dir "$work/icon-settings" 2>/dev/null
rm -rf "$work/icon-settings"

build() { # rid, output folder, extra properties...: the host's build is made once and copied
  if [ "$1" = "$host_rid" ] && [ $# -eq 2 ]; then mkdir -p "$(dirname "$2")"; cp -a "$work/host" "$2"; else publish "$@"; fi
}

common() { # folder: the player's README and the licences
  sed "s/@VERSION@/$version/g" packaging/README-player.txt > "$1/README.txt"
  mkdir -p "$1/LICENSES"
  cp packaging/licenses/* "$1/LICENSES/"
  cp "$dotnet_root/LICENSE.txt" "$1/LICENSES/dotnet-LICENSE.txt"
  cp "$dotnet_root/ThirdPartyNotices.txt" "$1/LICENSES/dotnet-THIRD-PARTY-NOTICES.txt"
}

zip_folder() { # parent folder, entry inside it, zip file (keeps the programs' run bits)
  python3 - "$1" "$2" "$3" <<'PY'
import os, sys, zipfile
parent, entry, target = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED) as z:
    for folder, _, files in os.walk(os.path.join(parent, entry)):
        for name in sorted(files):
            path = os.path.join(folder, name)
            z.write(path, os.path.relpath(path, parent))
PY
}

for rid in "${targets[@]}"; do
  name="greywick-$version-$rid"
  stage="$work/$rid"
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      folder="$stage/$name"
      build "$rid" "$folder/app"
      install -m 755 packaging/launcher.sh "$folder/greywick"
      install -m 755 packaging/install-desktop-entry.sh "$folder/install-desktop-entry.sh"
      cp packaging/greywick.desktop "$folder/"
      mkdir -p "$folder/icons"
      cp "$work/icons/greywick.png" "$folder/greywick.png"
      cp "$work/icons"/greywick-*.png "$folder/icons/"
      common "$folder"
      tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
      ;;
    win-*)
      folder="$stage/$name"
      build "$rid" "$folder" -p:ApplicationIcon="$work/icons/greywick.ico"
      common "$folder"
      rm -f "$dist/$name.zip"
      zip_folder "$stage" "$name" "$dist/$name.zip"
      ;;
    osx-*)
      app="$stage/Greywick.app"
      build "$rid" "$app/Contents/MacOS"
      mkdir -p "$app/Contents/Resources"
      cp "$work/icons/greywick.icns" "$app/Contents/Resources/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Contents/Info.plist"
      common "$stage"
      mkdir -p "$stage/$name"
      mv "$app" "$stage/README.txt" "$stage/LICENSES" "$stage/$name/"
      rm -f "$dist/$name.zip"
      zip_folder "$stage" "$name" "$dist/$name.zip"
      ;;
  esac
  echo "package.sh: $dist/$(ls "$dist" | grep -F "$name" | head -1) ($(du -h "$dist"/"$name".* | cut -f1 | head -1))"
done
