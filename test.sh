#!/usr/bin/env bash
# Runs every test, the real-window ones included. Installs what they need on a fresh Debian machine
# (a virtual display and a font) and brings up that display itself when there is none.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
command -v fc-match >/dev/null 2>&1 || need+=(fontconfig)
fc-list 2>/dev/null | grep -qi 'DejaVuSans' || need+=(fonts-dejavu-core)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=""; else sudo="sudo"; fi
  echo "Installing ${need[*]} ..."
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
fi

if [ -n "${DISPLAY:-}" ]; then
  exec dotnet test Velmora.sln "$@"
fi
exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet test Velmora.sln "$@"
