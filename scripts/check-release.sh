#!/usr/bin/env bash
# Checks the Linux release archive as a new player's machine would run it: unpacked in a fresh folder,
# started from / with only PATH=/usr/bin:/bin and a scratch HOME, no .NET on the PATH.
# Usage: scripts/check-release.sh [VERSION] [SHOTS]   (after scripts/release.sh; SHOTS: where the PNGs go)
# Plays --headless --frames 300, prints --version, opens the window for a screenshot (under xvfb-run when
# there is no DISPLAY), checks the no-display line, and, as root, plays the home view and the win panel where
# the system has no font at all (a mount namespace with empty font folders) and looks for font warnings.
set -euo pipefail
cd "$(dirname "$0")/.."
version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)}
shots=$(realpath -m "${2:-out/release/check}")
archive=$PWD/out/release/wayfarer-$version-linux-x64.tar.gz
[ -f "$archive" ] || { echo "error: $archive is missing; run scripts/release.sh $version first" >&2; exit 1; }
scratch=$(mktemp -d /tmp/wayfarer-release-check.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
mkdir -p "$scratch/unpacked" "$scratch/home" "$shots"
tar -C "$scratch/unpacked" -xzf "$archive"
game=$scratch/unpacked/wayfarer-$version-linux-x64/wayfarer
fail=0

# Runs the game from / with a bare environment; DISPLAY is passed on when there is one.
bare() { (cd / && env -i PATH=/usr/bin:/bin HOME="$scratch/home" ${DISPLAY:+DISPLAY=$DISPLAY} "$@"); }
windowed() {
  if [ -n "${DISPLAY:-}" ]; then bare "$@"; return; fi
  # xvfb-run's display and its key are all the bare environment gets besides PATH and HOME.
  xvfb-run -a -s "-screen 0 1280x1100x24" sh -c 'cd / && exec env -i PATH=/usr/bin:/bin HOME="$0" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$@"' \
    "$scratch/home" "$@"
}
check() { # WHAT CONDITION...
  local what=$1; shift
  if "$@"; then echo "ok    $what"; else echo "FAIL  $what"; fail=1; fi
}

out=$(bare "$game" --version)
check "--version prints \"$out\"" test "$out" = "wayfarer $version"
status=$(bare "$game" --headless --frames 300 2>"$scratch/headless.log" | tail -n 1)
check "--headless --frames 300: $status" grep -q '"frames":300' <<<"$status"
check "progress is kept under the scratch HOME (XDG data folder)" test -d "$scratch/home/.local/share/wayfarer"
windowed "$game" --frames 200 --screenshot "$shots/linux-window.png" >/dev/null 2>"$scratch/window.log" || true
check "a window run writes $shots/linux-window.png" test -s "$shots/linux-window.png"
check "the window run logs no font warning" bash -c "! grep -qi 'font' '$scratch/window.log'"
set +e
nodisplay=$(cd / && env -i PATH=/usr/bin:/bin HOME="$scratch/home" "$game" --frames 3 2>&1); code=$?
set -e
check "without a display: \"$nodisplay\", exit $code" test "$code" -eq 2 -a "$nodisplay" = "no display found: set DISPLAY, or run with --headless"

if [ "$(id -u)" -eq 0 ] && command -v unshare >/dev/null && [ -n "${DISPLAY:-}" ]; then
  for view in home win; do
    args=(--frames 240 --screenshot "$shots/no-system-fonts-$view.png")
    [ "$view" = win ] && args+=(--show win)
    # Empty font folders and font caches: fontconfig finds no font at all, Chinese or Latin.
    unshare -m bash -c 'for d in /usr/share/fonts /usr/local/share/fonts /var/cache/fontconfig; do
        if [ -d $d ]; then mount -t tmpfs none $d; fi; done
      fc-list | wc -l > "$0/fonts-seen"
      cd / && exec env -i PATH=/usr/bin:/bin HOME="$0/home" DISPLAY="$1" "${@:2}"' "$scratch" "$DISPLAY" "$game" "${args[@]}" \
      >/dev/null 2>"$scratch/nofont-$view.log" || true
    check "no system font (fc-list lists $(cat "$scratch/fonts-seen")): $shots/no-system-fonts-$view.png" test -s "$shots/no-system-fonts-$view.png"
    check "no system font: no font warning in the $view run" bash -c "! grep -qi 'font' '$scratch/nofont-$view.log'"
  done
else
  echo "skip  the no-system-font runs (they need root, unshare and a DISPLAY)"
fi
exit $fail
