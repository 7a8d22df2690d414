#!/usr/bin/env bash
# Builds the packages players download: release/package.sh [rid...] (default: every platform).
# Each is a self-contained, trimmed, ReadyToRun build with its assets, the raylib library, the
# notices and licences, packed as dist/mossbell-<version>-<rid>.tar.gz (.zip for Windows). Only what
# runs the game goes in (no symbols or debugging helpers: see src/Mossbell/Mossbell.csproj).
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
    rids=("${platforms[@]}")
fi
for rid in "${rids[@]}"; do
    if [[ ! " ${platforms[*]} " =~ " $rid " ]]; then
        echo "package.sh: no package for '$rid'; choose from: ${platforms[*]}" >&2
        exit 2
    fi
done

assets=src/Mossbell.Content/Assets
for required in "$assets/privacy.html" "$assets/NOTICE.md" "$assets/icon.png" LICENSE; do
    if [ ! -f "$required" ]; then
        echo "package.sh: $required is missing; every package must carry it." >&2
        exit 1
    fi
done

version="$(dotnet msbuild src/Mossbell -getProperty:Version)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
packages="${packages%/}"

# The .NET version a self-contained build carries, for its licence files in the runtime pack.
runtime_version() {
    sed -n 's/.*"version": "\([^"]*\)".*/\1/p' "$1/Mossbell.runtimeconfig.json" | head -n 1
}
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p dist

for rid in "${rids[@]}"; do
    name="mossbell-$version-$rid"
    root="$work/$name"
    case "$rid" in
        osx-*) bin="$root/Mossbell.app/Contents/MacOS" ;;
        *) bin="$root" ;;
    esac
    echo "== $name"
    dotnet publish src/Mossbell -c Release -r "$rid" -o "$bin" --nologo -v quiet
    cp LICENSE "$assets/NOTICE.md" release/THIRD-PARTY.md "$root/"
    runtime_pack="$packages/microsoft.netcore.app.runtime.$rid/$(runtime_version "$bin")"
    mkdir -p "$root/licenses"
    cp "$runtime_pack/LICENSE.TXT" "$root/licenses/dotnet-LICENSE.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$root/licenses/dotnet-THIRD-PARTY-NOTICES.txt"

    # Plain modes whatever the sources had (the runtime pack's licences come as 0744): files 0644,
    # folders and what is run 0755.
    find "$root" -type d -exec chmod 0755 {} +
    find "$root" -type f -exec chmod 0644 {} +
    if [[ "$rid" != win-* ]]; then
        chmod 0755 "$bin/Mossbell"
    fi

    case "$rid" in
        linux-*)
            install -m 0644 release/linux/mossbell.desktop "$root/"
            install -m 0755 release/linux/install-desktop-entry.sh "$root/"
            install -m 0644 "$assets/icon.png" "$root/mossbell.png"
            tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "dist/$name.tar.gz" "$name"
            echo "   dist/$name.tar.gz"
            ;;
        osx-*)
            mkdir -p "$root/Mossbell.app/Contents/Resources"
            sed "s/@VERSION@/$version/g" release/macos/Info.plist > "$root/Mossbell.app/Contents/Info.plist"
            install -m 0644 release/icons/Mossbell.icns "$root/Mossbell.app/Contents/Resources/"
            chmod 0644 "$root/Mossbell.app/Contents/Info.plist"
            tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "dist/$name.tar.gz" "$name"
            echo "   dist/$name.tar.gz"
            ;;
        win-*)
            rm -f "dist/$name.zip"
            (cd "$work" && zip -qr "$OLDPWD/dist/$name.zip" "$name")
            echo "   dist/$name.zip"
            ;;
    esac
done
