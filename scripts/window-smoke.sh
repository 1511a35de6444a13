#!/usr/bin/env bash
# Runs the game in a virtual X display for 300 frames and writes the last frame as a PNG.
# usage: scripts/window-smoke.sh [PNG] [extra game options...]   (default PNG: artifacts/window-smoke.png)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-artifacts/window-smoke.png}"
[ $# -gt 0 ] && shift
command -v xvfb-run >/dev/null 2>&1 || { echo "window-smoke: xvfb-run is not installed (run .ci/window-deps)" >&2; exit 1; }
dotnet build src/Desktop -v quiet -nologo >/dev/null
mkdir -p "$(dirname "$out")"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Desktop/bin/Debug/net10.0/FamilyDays.Desktop.dll --frames 300 --fixed-delta --screenshot "$out" "$@"
echo "window-smoke: wrote $out"
