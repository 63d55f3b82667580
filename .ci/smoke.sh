#!/usr/bin/env bash
# Windowed smoke run: the game under Xvfb for about 300 frames with a fixed frame time and no sound,
# saving the last frame. Fails when the game fails, writes no picture, or the picture is of one colour.
# Installs Xvfb (and the GL/X libraries the window needs) when missing. Leaves its files in
# TestResults/smoke (SMOKE_OUT): smoke.png and the run's data folder with its log.
# SMOKE_GAME=PATH runs an unpacked release's executable instead of the development build, as a player
# would: empty environment (PATH=/usr/bin:/bin, HOME in the output folder, no --data-dir), the .NET SDK
# hidden from it where a mount namespace can be had; it must then leave its save and log in the XDG folders.
set -uo pipefail
cd "$(dirname "$0")/.."

configuration="${CONFIGURATION:-Release}"
frames="${SMOKE_FRAMES:-300}"
# Extra game arguments, e.g. SMOKE_ARGS="--scene Oyun".
read -r -a extra <<<"${SMOKE_ARGS:-}"
out="${SMOKE_OUT:-$(pwd)/TestResults/smoke}"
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

if [ -z "${SMOKE_GAME:-}" ]; then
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
else
  game="$(cd "$(dirname "$SMOKE_GAME")" && pwd)/$(basename "$SMOKE_GAME")"
  sdk=""
  if command -v dotnet >/dev/null 2>&1; then sdk="$(dirname "$(readlink -f "$(command -v dotnet)")")"; fi
  mkdir -p "$out/home"
  # Runs inside xvfb-run: keeps only the display, then hides the SDK when the kernel lets us.
  launcher='exec env -i PATH=/usr/bin:/bin HOME="$SMOKE_HOME" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" "$@"'
  hide='mount -t tmpfs none "$SMOKE_SDK" && '"$launcher"
  if [ -n "$sdk" ] && [ "$(id -u)" -eq 0 ] && unshare -m --propagation private true 2>/dev/null; then
    wrapper=(unshare -m --propagation private sh -c "$hide" sh)
    echo "smoke: $frames frames of $game under Xvfb, SDK hidden, empty environment"
  else
    wrapper=(sh -c "$launcher" sh)
    echo "smoke: $frames frames of $game under Xvfb, empty environment"
  fi
  (cd "$(dirname "$game")" && SMOKE_HOME="$out/home" SMOKE_SDK="$sdk" timeout 900 xvfb-run -a -s "-screen 0 1280x720x24" \
    "${wrapper[@]}" "$game" --frames "$frames" --no-audio --seed 1 --screenshot "$out/smoke.png" "${extra[@]}") \
    >"$out/game.log" 2>&1
fi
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
if [ "$status" -eq 0 ] && [ -n "${SMOKE_GAME:-}" ]; then
  for file in "$out/home/.local/share/CityPatrol/save.db" "$out/home/.config/CityPatrol/settings.json" \
      "$out/home/.local/state/CityPatrol/citypatrol.log"; do
    [ -f "$file" ] || { echo "smoke: the release left no $file" >&2; status=1; }
  done
  grep -h 'First frame on screen' "$out/game.log" | sed 's/^/smoke: /' || true
fi
[ "$status" -eq 0 ] && echo "smoke: passed ($out/smoke.png)"
exit "$status"
