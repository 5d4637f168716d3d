# Shared set-up for run.sh and test.sh: installs what a fresh Debian machine with the .NET SDK lacks.
# Sourced, not run.

wayfarer_need_packages=(xvfb xauth xdotool libgl1-mesa-dri libglx-mesa0 libegl1 fontconfig fonts-dejavu-core fonts-droid-fallback)

wayfarer_install_packages() {
  local missing=()
  for pkg in "${wayfarer_need_packages[@]}"; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed' || missing+=("$pkg")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Debian packages: ${missing[*]}" >&2
    apt-get update -qq >&2 && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >&2 \
      || echo "warning: could not install ${missing[*]}; the window or the Chinese text may not work." >&2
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
wayfarer_game_dll=out/game/wayfarer.dll
wayfarer_build_game() {
  local rid
  rid=$(dotnet --info | awk '$1 == "RID:" { print $2; exit }')
  dotnet publish src/Wayfarer/Wayfarer.csproj -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o out/game -nologo -v quiet -clp:ErrorsOnly >&2
}
