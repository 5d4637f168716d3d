# Shared set-up for run.sh and test.sh: installs what a fresh Debian machine with the .NET SDK lacks.
# Sourced, not run.

# What the window needs (OpenGL through Mesa), and the virtual display for runs where there is no display.
# The fonts come with the game.
wayfarer_window_packages=(libgl1-mesa-dri libglx-mesa0 libegl1)
wayfarer_display_packages=(xvfb xauth)

# Installs what the tests and benchmarks need: the window's packages, the virtual display and xdotool
# (for the tests that drive the window with real input).
wayfarer_install_packages() {
  wayfarer_install "${wayfarer_window_packages[@]}" "${wayfarer_display_packages[@]}" xdotool
}

# Installs the Debian packages given that are missing (as root), or says how to.
wayfarer_install() {
  local missing=()
  for pkg in "$@"; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed' || missing+=("$pkg")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Debian packages: ${missing[*]}" >&2
    apt-get update -qq >&2 && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >&2 \
      || echo "warning: could not install ${missing[*]}; the window may not open." >&2
  else
    echo "warning: these Debian packages are missing: ${missing[*]}." >&2
    echo "         Install them with: sudo apt-get install ${missing[*]}" >&2
  fi
}

wayfarer_check_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "error: the .NET SDK (dotnet) is not on PATH; install the .NET 10 SDK first." >&2
    exit 1
  fi
}

# Runs a command under a virtual display when there is no display to draw on.
wayfarer_with_display() {
  if [ -n "${DISPLAY:-}" ] || ! command -v xvfb-run >/dev/null 2>&1; then
    "$@"
  else
    # -noreset: the server must not reset when its last client leaves, as a game probing its renderer
    # (open, close, open again) or one test's window ending would then find no display for a moment.
    xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$@"
  fi
}

# Builds the game compiled ahead of time for this machine (ReadyToRun) into out/game, so a run spends
# its first level playing rather than compiling: most of a headless level's wall time was the JIT.
# Published again only when a file under src/ (or the shared build settings) is newer than the last
# publishing, which took some 3 s of every start.
wayfarer_game_dll=out/game/wayfarer.dll
wayfarer_build_game() {
  local stamp=out/game/.published rid started
  if [ -f "$stamp" ] && [ -f "$wayfarer_game_dll" ] \
    && [ -z "$(find src Directory.Build.props \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]; then
    return 0
  fi
  # Stamped with the time publishing began, so that a file saved meanwhile is published next time.
  started=$(mktemp)
  rid=$(dotnet --info | awk '$1 == "RID:" { print $2; exit }')
  dotnet publish src/Wayfarer/Wayfarer.csproj -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o out/game -nologo -v quiet -clp:ErrorsOnly >&2
  mv "$started" "$stamp"
}
