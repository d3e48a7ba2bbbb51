#!/usr/bin/env bash
# Builds the player's releases and the server's on this Linux machine:
#   bash release/build.sh VERSION            (for example 0.9.0)
# Output in release/out/: riverbank-duel-VERSION-<rid>.tar.gz (a .zip for Windows),
# riverbank-duel-server-VERSION-linux-x64.tar.gz and SHA256SUMS; the unpacked folders stay in
# release/out/stage/. RIDS="linux-x64" builds only those platforms of the game; RELEASE_OUT=DIR
# writes elsewhere than release/out.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version=${1:-}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "usage: bash release/build.sh VERSION   (VERSION like 0.9.0 or 1.0.0-rc.1)" >&2
  exit 2
fi
rids=${RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}
out=$(mkdir -p "${RELEASE_OUT:-$root/release/out}" && cd "${RELEASE_OUT:-$root/release/out}" && pwd)
stage=$out/stage
rm -rf "$stage" "$out"/riverbank-duel-*.tar.gz "$out"/riverbank-duel-*.zip "$out/SHA256SUMS"
mkdir -p "$stage"
sizes=

size_line() { # one line of the summary: archive $1, unpacked folder $2
  sizes+=$(printf '  %-52s %5.1f MB  %5.1f MB' "$(basename "$1")" "$(du -k "$1" | awk '{print $1/1024}')" "$(du -sk "$2" | awk '{print $1/1024}')")$'\n'
}

# Self-contained and ReadyToRun; no symbols, no XML docs, English messages only.
publish_flags=(-c Release --self-contained -p:Version="$version" -p:PublishReadyToRun=true
  -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -p:SatelliteResourceLanguages=en -nologo -v:q)

# The game's runtime is trimmed to what the game reaches. Its own assemblies stay whole (the engine
# binds components and the scene dump reads fields by reflection); the settings are bound by
# reflection, not by the generated binder (which skips the settings' init-only properties without
# a word), and System.Text.Json keeps reading the server's replies by reflection. The game starts
# without profile-guided recompilation: the ReadyToRun code serves until the runtime recompiles
# the hot methods (measured here: the first frame about 50 ms sooner, the bot's first 30,000
# steps faster, not slower). The ReadyToRun code is one composite image of the game and the
# runtime together, so that the generic code the game instantiates over the runtime's types
# (dictionaries keyed by tuples, lists of its structs) is compiled ahead too instead of at first
# call: about 70 % fewer methods compiled before the first frame, which comes about 100 ms sooner.
game_flags=(-p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true
  -p:EnableConfigurationBindingGenerator=false -p:JsonSerializerIsReflectionEnabledByDefault=true -p:TieredPGO=false
  -p:PublishReadyToRunComposite=true)

# Runtime files the game never loads: the crash-dump writer, the debugger's helpers, the
# alternative garbage collectors and HTTP/3 (the game and its server speak HTTP/1.1).
strip_runtime() {
  rm -f "$1"/createdump "$1"/createdump.exe "$1"/libmscordbi.* "$1"/libmscordaccore.* "$1"/mscordbi.dll \
        "$1"/mscordaccore*.dll "$1"/Microsoft.DiaSymReader.Native.*.dll \
        "$1"/libclrgc*.so "$1"/libclrgc*.dylib "$1"/clrgc*.dll "$1"/msquic.dll
}

runtime_pack() { # the .NET runtime pack the publish in $2 (for $1) was made from ($3: NETCore or AspNetCore)
  local id version
  id=$(echo "microsoft.$3.app.runtime.$1" | tr '[:upper:]' '[:lower:]')
  version=$(python3 -c 'import json, sys
config = json.load(open(sys.argv[1]))["runtimeOptions"]["includedFrameworks"]
print(next(f["version"] for f in config if f["name"] == sys.argv[2]))' "$(ls "$2"/*.runtimeconfig.json)" "Microsoft.$3.App")
  echo "${NUGET_PACKAGES:-$HOME/.nuget/packages}/$id/$version"
}

notices() { # THIRD-PARTY-NOTICES.txt of project $1 published for $2 into $3, runtime packs after
  local project=$1 rid=$2 dest=$3
  shift 3
  python3 "$root/release/notices.py" "$root/$project/obj/project.assets.json" "$rid" "$dest/THIRD-PARTY-NOTICES.txt" "$@"
}

player_files() { # README, licences into $1
  sed "s/@VERSION@/$version/g" "$root/release/README-player.txt" >"$1/README.txt"
  cp "$root/release/LICENSE.txt" "$1/LICENSE.txt"
}

for rid in $rids; do
  name=riverbank-duel-$version-$rid
  echo "game $rid"
  rm -rf "src/Desktop/obj/Release/net10.0/$rid" "src/Desktop/bin/Release/net10.0/$rid"
  app=$stage/$rid/publish
  dotnet publish src/Desktop -r "$rid" "${publish_flags[@]}" "${game_flags[@]}" -o "$app" >"$stage/$rid.log" 2>&1 \
    || { cat "$stage/$rid.log" >&2; echo "release: the game did not publish for $rid" >&2; exit 1; }
  strip_runtime "$app"
  notices src/Desktop "$rid" "$app" "$(runtime_pack "$rid" "$app" NETCore)"
  rm -f "$app/assets/icon/"*.ico "$app/assets/icon/"*.icns
  case $rid in
    linux-*)
      dir=$stage/$rid/$name
      mv "$app" "$dir"
      player_files "$dir"
      cp release/install.sh release/riverbank-duel.desktop "$dir/"
      chmod 755 "$dir/install.sh" "$dir/RiverbankDuel"
      tar -C "$stage/$rid" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
      size_line "$out/$name.tar.gz" "$dir"
      ;;
    win-*)
      dir=$stage/$rid/$name
      mv "$app" "$dir"
      player_files "$dir"
      (cd "$stage/$rid" && zip -qr -9 "$out/$name.zip" "$name")
      size_line "$out/$name.zip" "$dir"
      ;;
    osx-*)
      dir=$stage/$rid/$name
      bundle="$dir/Riverbank Duel.app/Contents"
      mkdir -p "$bundle/Resources"
      mv "$app" "$bundle/MacOS"
      sed "s/@VERSION@/$version/g" release/Info.plist >"$bundle/Info.plist"
      cp src/Desktop/icon/riverbank-duel.icns "$bundle/Resources/riverbank-duel.icns"
      printf 'APPL????' >"$bundle/PkgInfo"
      player_files "$dir"
      cp "$bundle/MacOS/THIRD-PARTY-NOTICES.txt" "$dir/"
      chmod 755 "$bundle/MacOS/RiverbankDuel"
      tar -C "$stage/$rid" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
      size_line "$out/$name.tar.gz" "$dir"
      ;;
  esac
done

echo "server linux-x64"
name=riverbank-duel-server-$version-linux-x64
dir=$stage/server/$name
rm -rf src/Server/obj/Release/net10.0/linux-x64 src/Server/bin/Release/net10.0/linux-x64
dotnet publish src/Server -r linux-x64 "${publish_flags[@]}" -o "$dir" >"$stage/server.log" 2>&1 \
  || { cat "$stage/server.log" >&2; echo "release: the server did not publish" >&2; exit 1; }
strip_runtime "$dir"
notices src/Server linux-x64 "$dir" "$(runtime_pack linux-x64 "$dir" NETCore)" "$(runtime_pack linux-x64 "$dir" AspNetCore)"
cp release/LICENSE.txt "$dir/LICENSE.txt"
[ -d deploy ] && cp -r deploy "$dir/deploy"
chmod 755 "$dir/RiverbankDuel.Server"
tar -C "$stage/server" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
size_line "$out/$name.tar.gz" "$dir"

(cd "$out" && sha256sum -- *.tar.gz *.zip 2>/dev/null >SHA256SUMS)
echo
echo "release $version in release/out (archive, unpacked):"
printf '%s' "$sizes"
