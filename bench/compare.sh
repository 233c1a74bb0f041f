#!/usr/bin/env bash
# Duonix against an empty MonoGame window, side by side: builds the game, the empty window and the
# benches in Release, then runs bench/compare.py (start-up, memory, CPU per frame, main-thread CPU,
# headless frame) and prints the ratios. Uses the X display in DISPLAY, or starts its own Xvfb.
# With --ready-to-run the game and the empty window are also published ahead-of-time compiled
# (ReadyToRun, as a release would ship), and those two builds are compared instead.
# With --installed the installed game (the .deb's duonix) is compared with the empty window published
# as packaging/publish.sh publishes a release.
# With its own Xvfb it also starts openbox where installed, so that another window can take the focus.
# Usage: bench/compare.sh [--ready-to-run | --installed] [--runs N] [--idle-seconds S] [--idle-runs N] [--quick]
set -euo pipefail
cd "$(dirname "$0")/.."
export LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null
for project in src/Duonix.Desktop bench/EmptyWindow bench/Duonix.Bench; do
  dotnet build -c Release -nologo -v quiet "$project" >/dev/null
done
args=()
published=""
cleanup() {
  [ -n "${wm_pid:-}" ] && kill "$wm_pid" 2>/dev/null
  [ -n "${xvfb_pid:-}" ] && kill "$xvfb_pid" 2>/dev/null
  [ -n "$published" ] && rm -rf "$published"
  return 0
}
trap cleanup EXIT
for a in "$@"; do
  if [ "$a" = "--ready-to-run" ]; then
    published=$(mktemp -d)
    rid=$(dotnet --info | awk '/ RID:/ { print $2; exit }')
    dotnet publish src/Duonix.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -nologo -v quiet -o "$published/game" >/dev/null
    dotnet publish bench/EmptyWindow -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -nologo -v quiet -o "$published/empty" >/dev/null
    export DUONIX_GAME="$published/game/Duonix.dll" DUONIX_EMPTY="$published/empty/EmptyWindow.dll"
  elif [ "$a" = "--installed" ]; then
    # The installed game (the Debian package's duonix, which runs its own runtime) against the empty
    # window published as a release is: self-contained, ReadyToRun, trimmed.
    published=$(mktemp -d)
    rid=$(dotnet --info | awk '/ RID:/ { print $2; exit }')
    bash packaging/publish.sh bench/EmptyWindow "$rid" "$published/empty"
    game=$(PATH="$PATH:/usr/games" command -v duonix || true)
    export DUONIX_GAME="$game" DUONIX_EMPTY="$published/empty/EmptyWindow"
    [ -n "$DUONIX_GAME" ] || { echo "no duonix on the PATH: install the .deb first" >&2; exit 2; }
  else
    args+=("$a")
  fi
done
xvfb_pid=""
if [ -z "${DISPLAY:-}" ]; then
  n=97
  while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
  Xvfb ":$n" -screen 0 1280x1024x24 >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$n"
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
  if command -v openbox >/dev/null; then
    openbox >/dev/null 2>&1 &
    wm_pid=$!
  fi
fi
python3 bench/compare.py "${args[@]}"
