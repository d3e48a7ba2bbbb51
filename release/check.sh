#!/usr/bin/env bash
# The release check CI runs: builds the Linux, Windows and Apple-silicon releases and the server's,
# unpacks the Linux game into an empty folder and starts it there as a player would (a fresh
# HOME, no .NET SDK on the PATH): --version, a headless bot run of 3,000 steps and, when DISPLAY
# names a running display, a screenshot in a window. The Windows and macOS archives are checked
# for their executable, native library and icon; the server is started from its archive and the
# game gets a player's identity from it (replies are read). Each step
# prints one line; the first failure says what and exits 1. The archives and the screenshot are
# left in release/check/ (release/out, a maintainer's release, is not touched).
set -euo pipefail
cd "$(dirname "$0")/.."
version=0.0.0-check
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
out=release/check

fail() {
  echo "release check FAILED: $*" >&2
  exit 1
}

step() { printf '  %-58s' "$1"; }

echo "release check: building $version (linux-x64, win-x64, osx-arm64, server)"
started=$SECONDS
RIDS="linux-x64 win-x64 osx-arm64" RELEASE_OUT=$out bash release/build.sh "$version" >"$work/build.log" 2>&1 \
  || { tail -30 "$work/build.log" >&2; fail "release/build.sh did not finish (its last lines above)"; }
echo "  built in $((SECONDS - started)) s"

game_dir=$work/game/riverbank-duel-$version-linux-x64
mkdir -p "$work/home" "$work/game"
tar -C "$work/game" -xzf "$out/riverbank-duel-$version-linux-x64.tar.gz"
# A player's machine: only the system's own programs, nothing but the archive's folder.
player() {
  env -i HOME="$work/home" PATH=/usr/bin:/bin DISPLAY="${DISPLAY:-}" LIBGL_ALWAYS_SOFTWARE=1 \
    ${RIVERBANK_WINDOWWIDTH:+RIVERBANK_WINDOWWIDTH=$RIVERBANK_WINDOWWIDTH} ${RIVERBANK_WINDOWHEIGHT:+RIVERBANK_WINDOWHEIGHT=$RIVERBANK_WINDOWHEIGHT} \
    "$game_dir/RiverbankDuel" "$@"
}

step "linux-x64: --version"
line=$(player --version 2>"$work/version.err") || fail "--version exited with $?: $(head -3 "$work/version.err")"
[[ $line == "RiverbankDuel $version+"* ]] || fail "--version printed '$line', not 'RiverbankDuel $version+<commit>'"
echo "$line"

step "linux-x64: headless bot, 3000 steps, fresh HOME"
summary=$(player --headless --autoplay --steps 3000 2>"$work/bot.err") || fail "the bot run exited with $?: $(grep -v ' info ' "$work/bot.err" | head -5)"
[[ $summary == "autoplay: 3000 steps"* ]] || fail "the bot run printed '$summary'"
[ -f "$work/home/.local/share/riverbank-duel/progress.db" ] || fail "no progress store under the fresh HOME's ~/.local/share/riverbank-duel"
! grep -q "Unhandled exception" "$work/bot.err" || fail "the bot run printed a stack trace"
echo "ok"

step "linux-x64: no display"
set +e
env -i HOME="$work/home" PATH=/usr/bin:/bin "$game_dir/RiverbankDuel" --frames 1 2>"$work/nodisplay.err"
code=$?
set -e
[ "$code" -eq 1 ] || fail "without a display the game exited with $code, not 1"
grep -q "No window can be opened: no display is set" "$work/nodisplay.err" || fail "without a display the game did not say so: $(tail -2 "$work/nodisplay.err")"
echo "ok (exit 1, one line)"

step "linux-x64: window of 1000 x 600 (from the environment)"
if [ -n "${DISPLAY:-}" ]; then
  RIVERBANK_WINDOWWIDTH=1000 RIVERBANK_WINDOWHEIGHT=600 player --screenshot "$work/shot.png" --frames 30 2>"$work/shot.err" \
    || fail "the windowed run exited with $?: $(grep -v ' info ' "$work/shot.err" | head -5)"
  [ "$(head -c 8 "$work/shot.png" | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "the screenshot is not a PNG"
  size=$(od -An -tu1 -j16 -N8 "$work/shot.png" | awk '{print ($1*16777216+$2*65536+$3*256+$4) "x" ($5*16777216+$6*65536+$7*256+$8)}')
  [ "$size" = "1000x600" ] || fail "the window is $size, not the 1000x600 the settings asked for"
  [ "$(stat -c %s "$work/shot.png")" -gt 50000 ] || fail "the screenshot is nearly empty ($(stat -c %s "$work/shot.png") bytes)"
  cp "$work/shot.png" "$out/shot.png"
  echo "ok ($out/shot.png)"
else
  echo "skipped: DISPLAY is not set"
fi

holds() { # archive listing $1 must name each of the paths after it
  local listing=$1 label=$2
  shift 2
  for path in "$@"; do
    grep -qxF "$path" "$listing" || fail "$label does not hold $path"
  done
}

step "win-x64: executable, raylib, SQLite, icon, licences"
unzip -Z1 "$out/riverbank-duel-$version-win-x64.zip" >"$work/win.txt" || fail "the Windows zip cannot be listed"
w=riverbank-duel-$version-win-x64
holds "$work/win.txt" "the Windows zip" "$w/RiverbankDuel.exe" "$w/raylib.dll" "$w/e_sqlite3.dll" "$w/assets/icon/riverbank-duel.png" \
  "$w/assets/fonts/Comfortaa-Bold.ttf" "$w/assets/fonts/Comfortaa-LICENSE.txt" "$w/LICENSE.txt" "$w/THIRD-PARTY-NOTICES.txt" "$w/README.txt"
echo "ok"

step "osx-arm64: app bundle, raylib, SQLite, icon, licences"
tar -tzf "$out/riverbank-duel-$version-osx-arm64.tar.gz" >"$work/mac.txt" || fail "the macOS archive cannot be listed"
m="riverbank-duel-$version-osx-arm64/Riverbank Duel.app/Contents"
holds "$work/mac.txt" "the macOS archive" "$m/Info.plist" "$m/MacOS/RiverbankDuel" "$m/MacOS/libraylib.dylib" "$m/MacOS/libe_sqlite3.dylib" \
  "$m/Resources/riverbank-duel.icns" "$m/MacOS/assets/fonts/Comfortaa-Bold.ttf" "riverbank-duel-$version-osx-arm64/THIRD-PARTY-NOTICES.txt"
echo "ok"

step "server linux-x64: --version"
mkdir -p "$work/server"
tar -C "$work/server" -xzf "$out/riverbank-duel-server-$version-linux-x64.tar.gz"
line=$(env -i HOME="$work/home" PATH=/usr/bin:/bin "$work/server/riverbank-duel-server-$version-linux-x64/RiverbankDuel.Server" --version) \
  || fail "the server's --version exited with $?"
[[ $line == "RiverbankDuel.Server $version+"* ]] || fail "the server's --version printed '$line'"
echo "$line"

step "server and game: a new player's identity over loopback"
port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
env -i HOME="$work/home" PATH=/usr/bin:/bin "$work/server/riverbank-duel-server-$version-linux-x64/RiverbankDuel.Server" \
  --urls "http://127.0.0.1:$port" --data-dir "$work/server-data" >"$work/server.log" 2>&1 &
server_pid=$!
trap 'kill "$server_pid" 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 1 100); do
  python3 -c "import urllib.request; urllib.request.urlopen('http://127.0.0.1:$port/health', timeout=1)" 2>/dev/null && break
  kill -0 "$server_pid" 2>/dev/null || fail "the server stopped at start: $(tail -3 "$work/server.log")"
  sleep 0.1
done
printf 'wait 10\nclick coopButton\nwait 150\n' >"$work/friends.txt"
player --headless --pace 50 --server "http://127.0.0.1:$port" --data-dir "$work/online" --progress Tutorial=1 \
  --script "$work/friends.txt" 2>"$work/online.err" || fail "the online run exited with $?: $(grep -v ' info ' "$work/online.err" | head -3)"
# The console shows warnings and errors alone: the identity line stands in the game's log.
grep -q "online identity 1" "$work/online/game.log" || fail "the game got no identity from the server: $(grep -i 'server\|online' "$work/online/game.log" | head -3)"
kill "$server_pid" 2>/dev/null || true
echo "ok"

(cd "$out" && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match the archives"
echo "release check passed in $((SECONDS - started)) s"
