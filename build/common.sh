# Shared by ./run, ./test, ./pack and ./bench. Everything here reports on standard error.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
bin=$root/artifacts/bin
client=$root/artifacts/publish/Launcher
stamps=$root/artifacts/stamps

# What the .NET SDK and runtime load, and the roots that HTTPS needs. Debian renames the libraries with each release, so
# the first of the names joined by | that apt knows is taken.
dotnet_packages=(ca-certificates 'libicu76|libicu72' 'libssl3t64|libssl3')
run_packages=("${dotnet_packages[@]}" liblua5.1-0 libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1
  libxi6 libxfixes3 libxrandr2 libfontconfig1 fonts-wqy-microhei)
test_packages=(xvfb xauth xdotool nginx-light zip unzip)

fail() {
  echo "$*" >&2
  exit 1
}

install_packages() {
  if ! command -v apt-get >/dev/null; then
    [[ -e $stamps/advised ]] && return
    echo "This is not Debian. Install your system's equivalents of: ${*//|/ or }" >&2
    mkdir -p "$stamps" && touch "$stamps/advised"
    return
  fi
  local entry name names=() alternatives installed missing=() chosen=() sudo=()
  for entry; do
    IFS='|' read -ra alternatives <<<"$entry"
    names+=("${alternatives[@]}")
  done
  installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "${names[@]}" 2>/dev/null || true)$'\n'
  for entry; do
    IFS='|' read -ra alternatives <<<"$entry"
    for name in "${alternatives[@]}"; do
      [[ $'\n'$installed == *$'\n'"installed $name"$'\n'* ]] && continue 2
    done
    missing+=("$entry")
  done
  ((${#missing[@]})) || return 0
  ((EUID == 0)) || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2 || fail "Could not read the package lists. As root, run: apt-get update"
  for entry in "${missing[@]}"; do
    IFS='|' read -ra alternatives <<<"$entry"
    # Left at the last name when apt knows none, so that apt's refusal names it.
    for name in "${alternatives[@]}"; do
      apt-cache show --no-all-versions "$name" &>/dev/null && break
    done
    chosen+=("$name")
  done
  echo "Installing ${chosen[*]}" >&2
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${chosen[@]}" \
    >/dev/null || fail "Could not install them. As root, run: apt-get install ${chosen[*]}"
}

# when_stale NAME PATH... -- COMMAND...: runs the command if a path has changed since it last succeeded.
when_stale() {
  local stamp=$stamps/$1 inputs=()
  shift
  while [[ $1 != -- ]]; do inputs+=("$1") && shift; done
  shift
  [[ -e $stamp && -z $(find "${inputs[@]}" -newer "$stamp" -print -quit) ]] && return
  # Stamped with the starting time, so that an edit made meanwhile still counts.
  mkdir -p "$stamps" && touch "$stamp.$$"
  "$@" || { rm -f "$stamp.$$" && exit 1; }
  mv "$stamp.$$" "$stamp"
}

# compile PROJECT [publish ARGUMENTS...]
compile() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is missing: install it and put 'dotnet' on the PATH."
  echo "Building ${1##*/}" >&2
  local output
  # The projects form a chain, so further build processes only add their own start-up time.
  output=$(dotnet "${2:-build}" "$1" -c Release -v quiet --nologo -m:1 "${@:3}" 2>&1) || { echo "$output" >&2 && return 1; }
}

build() {
  [[ -d $bin/$1 ]] || rm -f "$stamps/$1"
  when_stale "$1" "$root/src" "$root"/Directory.* -- compile "$root/src/$1"
}

# The client as ./run starts it: published, so compiled ahead, and without content of its own, since it finds
# artifacts/content above itself.
publish_client() {
  [[ -d $client ]] || rm -f "$stamps/client"
  when_stale client "$root/src" "$root"/Directory.* -- compile "$root/src/Launcher" publish -o "$client" -p:ShipContent=false
}

pack_sample() {
  [[ -d $root/artifacts/content ]] || rm -f "$stamps/content"
  when_stale content "$root/sample" "$root/src" -- "$root/pack" "$root/sample" "$root/artifacts/content" --version 1.0.0 >&2
}

in_virtual_display() {
  if command -v xvfb-run >/dev/null; then
    env -u WAYLAND_DISPLAY xvfb-run --auto-servernum --server-args '-screen 0 1920x1200x24 -noreset' "$@"
  else
    "$@"
  fi
}
