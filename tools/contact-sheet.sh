#!/usr/bin/env bash
# Plays the real program through every screen and state it has and writes one PNG of each into OUTDIR.
# Needs an X display; without one it starts a virtual one (xvfb-run).
set -euo pipefail
if [ $# -ne 1 ]; then
    echo "usage: $0 OUTDIR" >&2
    exit 2
fi
mkdir -p "$1"
out=$(cd "$1" && pwd)
root=$(cd "$(dirname "$0")/.." && pwd)
run=(dotnet test "$root/tests/Desktop.Tests" --filter "FullyQualifiedName~ContactSheet" --logger "console;verbosity=normal")
if [ -z "${DISPLAY:-}" ]; then
    run=(xvfb-run -a -s "-screen 0 1920x1080x24" "${run[@]}")
fi
CRATERFALL_CONTACT_SHEET="$out" "${run[@]}"
echo "contact sheet: $(find "$out" -maxdepth 1 -name '*.png' | wc -l) pictures in $out"
