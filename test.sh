#!/usr/bin/env bash
# Runs every test. Some play the game in a real window on a virtual screen, which takes a few Debian packages.
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xdotool libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0 libxext6 libxi6 libxcursor1 libxrandr2 libxfixes3 libxss1)

if command -v dpkg-query >/dev/null; then
  missing=()
  for package in "${packages[@]}"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed" ]] || missing+=("$package")
  done
  if ((${#missing[@]})); then
    as_root=()
    ((EUID == 0)) || as_root=(sudo -n)
    if ! { "${as_root[@]}" apt-get update -qq &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; }; then
      echo "The tests need these packages. Install them and try again: ${missing[*]}" >&2
      exit 1
    fi
  fi
elif ! command -v Xvfb >/dev/null || ! command -v xdotool >/dev/null; then
  echo "The tests need this system's counterparts of these Debian packages: ${packages[*]}" >&2
  exit 1
fi

dotnet test Tests -c Release "$@"
