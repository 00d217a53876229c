#!/usr/bin/env bash
# Makes the release archives in dist/: a self-contained build for each runtime, with the version in
# the name. The Linux archive carries a menu entry, the icon at three sizes and an installer.
# Usage: tools/release.sh [linux-x64] [win-x64]     (both when none is named)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64)
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64) ;; *) echo "release: unknown runtime '$rid' (linux-x64 or win-x64)" >&2; exit 2 ;; esac
done

version=$(sed -n 's#.*<Version>\(.*\)</Version>.*#\1#p' Directory.Build.props)
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
mkdir -p dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Only the framework's own libraries are trimmed (partial mode): the engine builds components and copies
# templates by reflection, which a full trim would cut away.
publish() {
  dotnet publish src/Quillmarsh.Desktop -c Release -r "$1" --self-contained true -nologo -v quiet \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -p:JsonSerializerIsReflectionEnabledByDefault=true -p:DebugType=none -p:SatelliteResourceLanguages=en -p:PublishReadyToRun=true -o "$2"
}

for rid in "${rids[@]}"; do
  name="quillmarsh-$version-$rid"
  out="$work/$name"
  echo "release: building $name"
  publish "$rid" "$out"
  if [ "$rid" = linux-x64 ]; then
    dotnet run -c Release --project tools/IconGen -- "$out/share/icons/hicolor" >/dev/null
    mkdir -p "$out/share/applications"
    cp tools/release/quillmarsh.desktop "$out/share/applications/"
    cp tools/release/install.sh "$out/install.sh"
    chmod +x "$out/install.sh" "$out/Quillmarsh"
    tar -C "$work" -czf "dist/$name.tar.gz" "$name"
    echo "release: dist/$name.tar.gz ($(du -h "dist/$name.tar.gz" | cut -f1))"
  else
    rm -f "dist/$name.zip"
    (cd "$work" && python3 -m zipfile -c "$OLDPWD/dist/$name.zip" "$name")
    echo "release: dist/$name.zip ($(du -h "dist/$name.zip" | cut -f1))"
  fi
done
