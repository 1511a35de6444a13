#!/usr/bin/env bash
# Records the family's day: the demo player plays each level in a virtual X display at 1280x720, and a
# picture is written as the level starts, at every task ticked off and at the result panel.
# usage: scripts/record-levels.sh [LEVEL...]   (default: 0 1 2 3 4; pictures in artifacts/levels/N/)
# The run uses its own saved progress (artifacts/levels/record.prefs), never the player's.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v xvfb-run >/dev/null 2>&1 || { echo "record-levels: xvfb-run is not installed (run .ci/window-deps)" >&2; exit 1; }
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=(0 1 2 3 4)
dotnet build src/Desktop -v quiet -nologo >/dev/null
game=src/Desktop/bin/Debug/net10.0/FamilyDays.Desktop.dll
failed=0
for n in "${levels[@]}"; do
    out="artifacts/levels/$n"
    rm -rf "$out"
    mkdir -p "$out"
    echo "record-levels: level $n"
    if ! xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --level "$n" --autoplay --fixed-delta \
        --shots "$out" --prefs artifacts/levels/record.prefs; then
        echo "record-levels: level $n was not won (see the line above)" >&2
        failed=1
    fi
    echo "record-levels: $(find "$out" -name '*.png' | wc -l) pictures in $out"
done
exit $failed
