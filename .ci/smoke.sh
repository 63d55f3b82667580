#!/usr/bin/env bash
# Windowed smoke run: the game under Xvfb for about 300 frames with a fixed frame time and no sound,
# saving the last frame. Fails when the game fails, writes no picture, or the picture is of one colour.
# Installs Xvfb (and the GL/X libraries the window needs) when missing. Leaves its files in
# TestResults/smoke: smoke.png and the run's data folder with its log.
set -uo pipefail
cd "$(dirname "$0")/.."

configuration="${CONFIGURATION:-Release}"
frames="${SMOKE_FRAMES:-300}"
# Extra game arguments, e.g. SMOKE_ARGS="--scene Oyun".
read -r -a extra <<<"${SMOKE_ARGS:-}"
out="$(pwd)/TestResults/smoke"
rm -rf "$out"
mkdir -p "$out"

as_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"; elif command -v sudo >/dev/null 2>&1; then sudo "$@"; else "$@"; fi
}

install_packages() {
  echo "smoke: installing $*"
  as_root env DEBIAN_FRONTEND=noninteractive apt-get update -qq &&
    as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null
}

if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v xauth >/dev/null 2>&1; then
  install_packages xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 ||
    { echo "smoke: could not install xvfb" >&2; exit 1; }
fi
if ! command -v python3 >/dev/null 2>&1; then
  install_packages python3-minimal || { echo "smoke: could not install python3 (needed to read the picture)" >&2; exit 1; }
fi

if ! dotnet build src/CityPatrol.Desktop/CityPatrol.Desktop.csproj -c "$configuration" -v quiet -nologo >"$out/build.log" 2>&1; then
  cat "$out/build.log" >&2
  echo "smoke: the game does not build" >&2
  exit 1
fi

game="src/CityPatrol.Desktop/bin/$configuration/net10.0/CityPatrol.dll"
echo "smoke: $frames frames under Xvfb"
timeout 900 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet "$game" --data-dir "$out/data" --frames "$frames" --no-audio --seed 1 --screenshot "$out/smoke.png" "${extra[@]}" \
  >"$out/game.log" 2>&1
code=$?
if [ "$code" -ne 0 ]; then
  tail -n 40 "$out/game.log" >&2
  echo "smoke: the game exited with code $code" >&2
  exit 1
fi

# One colour means nothing was drawn: decode the PNG (8-bit RGB or RGBA, as raylib writes it) and count colours.
python3 - "$out/smoke.png" <<'PY'
import struct, sys, zlib

path = sys.argv[1]
try:
    data = open(path, "rb").read()
except OSError as e:
    sys.exit(f"smoke: no screenshot ({e})")
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit("smoke: the screenshot is not a PNG file")
pos, idat, width = 8, b"", 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        if depth != 8 or colour not in (2, 6):
            sys.exit(f"smoke: unexpected PNG format (depth {depth}, colour type {colour})")
        channels = 3 if colour == 2 else 4
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
stride = width * channels
previous = bytearray(stride)
colours = {}
for y in range(height):
    start = y * (stride + 1)
    kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
    for i in range(stride):
        left = line[i - channels] if i >= channels else 0
        up = previous[i]
        corner = previous[i - channels] if i >= channels else 0
        if kind == 1:
            line[i] = (line[i] + left) & 255
        elif kind == 2:
            line[i] = (line[i] + up) & 255
        elif kind == 3:
            line[i] = (line[i] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - corner
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
            line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
    for x in range(0, stride, channels):
        key = bytes(line[x:x + 3])
        colours[key] = colours.get(key, 0) + 1
    previous = line
common = max(colours.values())
print(f"smoke: {width} x {height}, {len(colours)} colours, "
      f"{100 * (1 - common / (width * height)):.1f}% of pixels differ from the most common colour")
if len(colours) < 2:
    sys.exit("smoke: the screenshot is of one colour: nothing was drawn")
PY
status=$?
[ "$status" -eq 0 ] && echo "smoke: passed ($out/smoke.png)"
exit "$status"
