#!/usr/bin/env bash
# The player's Linux release end to end: builds it with .ci/package, unpacks the archive into
# TestResults/release and runs the smoke step on the unpacked executable as a player would (see
# SMOKE_GAME in .ci/smoke.sh). The other runtimes are built by .ci/package on demand only.
set -uo pipefail
cd "$(dirname "$0")/.."

unpacked="$(pwd)/TestResults/release"
rm -rf "$unpacked"
mkdir -p "$unpacked"
if ! .ci/package linux-x64; then
  echo "release: the Linux package does not build" >&2
  exit 1
fi

archive=$(ls artifacts/CityPatrol-*-linux-x64.tar.gz 2>/dev/null | head -n 1)
[ -n "$archive" ] || { echo "release: no Linux archive in artifacts/" >&2; exit 1; }
tar -C "$unpacked" -xzf "$archive" || { echo "release: $archive does not unpack" >&2; exit 1; }
folder=$(basename "$archive" .tar.gz)
for file in CityPatrol citypatrol.desktop citypatrol.png INSTALL.txt install-menu-entry.sh licenses/raylib.txt; do
  [ -e "$unpacked/$folder/$file" ] || { echo "release: the archive has no $file" >&2; exit 1; }
done
if find "$unpacked/$folder" -name '*.pdb' | grep -q .; then
  echo "release: the archive carries debug symbols" >&2
  exit 1
fi

SMOKE_GAME="$unpacked/$folder/CityPatrol" SMOKE_OUT="$(pwd)/TestResults/release-smoke" SMOKE_FRAMES=120 .ci/smoke.sh
