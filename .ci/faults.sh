#!/usr/bin/env bash
# Fault runs of the real game that a test process cannot stage: a full disk (a small tmpfs), an
# unreadable or read-only save file or data folder (as an unprivileged user: CI runs as root, whom file
# modes do not stop), kill -9 in the middle of a run, and a second copy of the game on the same data
# folder. Each case checks the exit code, that the save file is left exactly as it was, and what the game
# said. A case whose preparation is impossible here (no root to mount or drop privileges) is skipped
# with the reason, never failed. Installs Xvfb and sqlite3 when missing. Runs a copy of the game and its
# data folders under /tmp (the unprivileged user may not reach the checkout), keeps what each run printed
# in TestResults/faults and writes "N passed, N failed" there (counts) and as its last line.
set -uo pipefail
cd "$(dirname "$0")/.."

configuration="${CONFIGURATION:-Release}"
out="$(pwd)/TestResults/faults"
build="$(pwd)/src/CityPatrol.Desktop/bin/$configuration/net10.0"
work="$(mktemp -d /tmp/citypatrol-faults.XXXXXX)"
chmod 755 "$work"
game="$work/game/CityPatrol.dll"
test_uid=65534
test_gid=65534
passed=0
failed=0
skipped=0

cleanup() {
  umount "$work/full" 2>/dev/null
  if [ -n "${xvfb_pid:-}" ]; then kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; fi
  chmod -R u+rwX "$work" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

rm -rf "$out"
mkdir -p "$out"
chmod 755 "$out"

is_root() { [ "$(id -u)" -eq 0 ]; }

as_root() {
  if is_root; then "$@"; elif command -v sudo >/dev/null 2>&1; then sudo "$@"; else "$@"; fi
}

install_packages() {
  echo "faults: installing $*"
  as_root env DEBIAN_FRONTEND=noninteractive apt-get update -qq &&
    as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null
}

command -v Xvfb >/dev/null 2>&1 ||
  install_packages xvfb libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 ||
  { echo "faults: could not install Xvfb" >&2; echo "0 passed, 1 failed"; exit 1; }
command -v sqlite3 >/dev/null 2>&1 ||
  install_packages sqlite3 || { echo "faults: could not install sqlite3" >&2; echo "0 passed, 1 failed"; exit 1; }

if ! dotnet build src/CityPatrol.Desktop/CityPatrol.Desktop.csproj -c "$configuration" -v quiet -nologo >"$out/build.log" 2>&1; then
  cat "$out/build.log" >&2
  echo "faults: the game does not build" >&2
  echo "0 passed, 1 failed"
  exit 1
fi

cp -r "$build" "$work/game"
chmod -R a+rX "$work/game"

# One X server for every case, open to every local user, so that the unprivileged runs can draw too.
display=""
for n in $(seq 91 120); do
  if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=":$n"; break; fi
done
[ -n "$display" ] || { echo "faults: no free X display number" >&2; echo "0 passed, 1 failed"; exit 1; }
Xvfb "$display" -screen 0 1280x720x24 -ac -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
export DISPLAY="$display"

pass() { passed=$((passed + 1)); echo "faults: PASS $1"; }
fail() { failed=$((failed + 1)); echo "faults: FAIL $1: $2" >&2; }
skip() { skipped=$((skipped + 1)); echo "faults: SKIP $1: $2"; }

# run_game NAME USER DATA ARGS...: runs the game (USER "me" or "test"), output in $out/NAME.out; sets $code.
run_game() {
  local name="$1" user="$2" data="$3"
  shift 3
  local prefix=()
  if [ "$user" = test ] && is_root; then
    prefix=(setpriv --reuid="$test_uid" --regid="$test_gid" --clear-groups env HOME="$work/home")
  fi
  timeout 300 "${prefix[@]}" dotnet "$game" --data-dir "$data" --no-audio --seed 1 "$@" >"$out/$name.out" 2>&1
  code=$?
}

# A data folder holding a save with 4321 coins, owned by the user who runs the case.
make_save() {
  local data="$1" user="$2"
  mkdir -p "$data"
  if [ "$user" = test ] && is_root; then chown "$test_uid:$test_gid" "$data"; fi
  run_game "$(basename "$data")-setup" "$user" "$data" --coins 4321 --scene Garage --frames 20
  [ "$code" -eq 0 ] && [ "$(coins "$data/save.db")" = 4321 ]
}

# Read-write, so that closing it leaves no -wal or -shm behind (a read-only reader would).
wait_for_line() {
  for _ in $(seq 1 600); do
    grep -q -- "$2" "$1" 2>/dev/null && return 0
    sleep 0.1
  done
  return 1
}

coins() { sqlite3 "$1" "SELECT value FROM entries WHERE key = 'coin';" 2>/dev/null; }
digest() { sha256sum "$1" | cut -d' ' -f1; }
said() { grep -q -- "$2" "$out/$1.out"; }
no_broken() { ! ls "$1"/save.db.broken-* >/dev/null 2>&1; }

mkdir -p "$work/home"
if is_root; then chown "$test_uid:$test_gid" "$work/home"; fi

# As root, the file-mode cases run as an unprivileged user, when that user can run the game at all.
user=me
no_user_reason="no setpriv to drop root's privileges"
if is_root && command -v setpriv >/dev/null 2>&1; then
  if setpriv --reuid="$test_uid" --regid="$test_gid" --clear-groups env HOME="$work/home" \
    dotnet "$game" --version >"$out/test-user.out" 2>&1; then
    user=test
  else
    no_user_reason="the unprivileged user cannot run dotnet here (see test-user.out)"
  fi
fi

# 1. A full disk at start-up: the save stays, the run goes on without saving and exits 0, and the next
#    run with room again has every coin.
case_full_disk() {
  local name="full disk at start-up"
  if ! is_root || ! mkdir -p "$work/full" || ! mount -t tmpfs -o size=2m tmpfs "$work/full" 2>/dev/null; then
    skip "$name" "cannot mount a small tmpfs here"; return
  fi
  local data="$work/full/data"
  make_save "$data" me || { fail "$name" "could not prepare the save"; return; }
  local before; before="$(digest "$data/save.db")"
  dd if=/dev/zero of="$work/full/filler" bs=64k >/dev/null 2>&1
  run_game full-disk me "$data" --scene Garage --frames 30
  local after; after="$(digest "$data/save.db")"
  rm -f "$work/full/filler"
  if [ "$code" -ne 0 ]; then fail "$name" "exit code $code (see full-disk.out)"
  elif [ "$before" != "$after" ]; then fail "$name" "save.db changed"
  elif ! no_broken "$data"; then fail "$name" "save.db was moved aside"
  elif ! said full-disk "will not save\|not being saved"; then fail "$name" "the run did not say that it is not saving"
  else
    run_game full-disk-after me "$data" --scene Garage --frames 10
    if [ "$code" -ne 0 ] || [ "$(coins "$data/save.db")" != 4321 ]; then fail "$name" "the next run lost the coins"
    else pass "$name"; fi
  fi
  umount "$work/full"
}

# 2. An unreadable save.db: left as it is, said so, no save this run; readable again, every coin is back.
case_unreadable() {
  local name="unreadable save.db"
  if [ "$user" != test ] && is_root; then skip "$name" "$no_user_reason"; return; fi
  local data="$work/unreadable"
  make_save "$data" "$user" || { fail "$name" "could not prepare the save"; return; }
  chmod 000 "$data/save.db"
  local before; before="$(digest "$data/save.db")"
  run_game unreadable "$user" "$data" --scene Garage --frames 30
  chmod 600 "$data/save.db"
  if [ "$code" -ne 0 ]; then fail "$name" "exit code $code"
  elif [ "$before" != "$(digest "$data/save.db")" ] || ! no_broken "$data"; then fail "$name" "save.db was changed or moved"
  elif ! said unreadable "cannot be opened for saving"; then fail "$name" "the reason was not logged"
  elif [ "$(coins "$data/save.db")" != 4321 ]; then fail "$name" "coins lost"
  else pass "$name"; fi
}

# 3. A read-only save.db, and 4. a read-only data folder: said at start, the values still load, nothing
#    is written.
case_read_only() {
  local name="$1" what="$2"
  if [ "$user" != test ] && is_root; then skip "$name" "$no_user_reason"; return; fi
  local data="$work/readonly-$what"
  make_save "$data" "$user" || { fail "$name" "could not prepare the save"; return; }
  if [ "$what" = file ]; then chmod 444 "$data/save.db"; else chmod 555 "$data"; fi
  local before; before="$(digest "$data/save.db")"
  run_game "readonly-$what" "$user" "$data" --scene Garage --frames 30
  chmod 755 "$data"
  chmod 644 "$data/save.db"
  if [ "$code" -ne 0 ]; then fail "$name" "exit code $code"
  elif [ "$before" != "$(digest "$data/save.db")" ] || ! no_broken "$data"; then fail "$name" "save.db was changed or moved"
  elif ! said "readonly-$what" "cannot be written\|cannot be opened for saving"; then fail "$name" "nothing said at start"
  elif ! said "readonly-$what" "loaded [1-9][0-9]* values"; then fail "$name" "the values were not loaded"
  else pass "$name"; fi
}

# 5. kill -9 in the middle of a run: the log holds what happened up to the kill, the next start keeps it
#    as the previous log, and the save loads.
case_kill() {
  local name="kill -9 keeps the log and the save"
  local data="$work/killed"
  make_save "$data" me || { fail "$name" "could not prepare the save"; return; }
  rm -f "$data"/citypatrol*.log
  dotnet "$game" --data-dir "$data" --no-audio --seed 4242 --scene Garage --frames 1000000 >"$out/killed.out" 2>&1 &
  local pid=$!
  wait_for_line "$data/citypatrol.log" 'Scene "Garage" active'
  sleep 1
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if ! grep -q 'Random seed 4242' "$data/citypatrol.log" || ! grep -q 'Scene "Garage" active' "$data/citypatrol.log"; then
    fail "$name" "the killed run's log is missing its lines"; return
  fi
  run_game killed-after me "$data" --scene Garage --frames 10
  if [ "$code" -ne 0 ]; then fail "$name" "the next run exited with $code"
  elif ! grep -q 'Random seed 4242' "$data/citypatrol.previous.log"; then fail "$name" "the previous log lost the killed run"
  elif [ "$(coins "$data/save.db")" != 4321 ] || ! no_broken "$data"; then fail "$name" "the save did not survive"
  else pass "$name"; fi
}

# 6. A second copy on the same folder: it says the folder is in use and exits 1, leaving the first's log.
case_second_copy() {
  local name="second copy on one data folder"
  local data="$work/twice"
  make_save "$data" me || { fail "$name" "could not prepare the save"; return; }
  rm -f "$data"/citypatrol*.log
  dotnet "$game" --data-dir "$data" --no-audio --seed 777 --scene Garage --frames 1000000 >"$out/twice-first.out" 2>&1 &
  local pid=$!
  wait_for_line "$data/citypatrol.log" 'Scene "Garage" active'
  run_game twice-second me "$data" --scene Garage --frames 10
  kill -TERM "$pid" 2>/dev/null
  wait "$pid"
  local first_code=$?
  if [ "$code" -ne 1 ]; then fail "$name" "the second copy exited with $code"
  elif ! said twice-second "already running with the data folder"; then fail "$name" "the second copy did not say why"
  elif [ -e "$data/citypatrol.previous.log" ] || ! grep -q 'Random seed 777' "$data/citypatrol.log"; then
    fail "$name" "the second copy touched the first one's log"
  elif [ "$first_code" -ne 0 ]; then fail "$name" "the first copy ended with $first_code"
  elif [ "$(coins "$data/save.db")" != 4321 ]; then fail "$name" "the save did not survive"
  else pass "$name"; fi
}

# 7. A named pipe in place of save.db never hangs the start.
case_fifo() {
  local name="named pipe as save.db"
  local data="$work/fifo"
  mkdir -p "$data"
  mkfifo "$data/save.db"
  run_game fifo me "$data" --scene Garage --frames 30
  if [ "$code" -ne 0 ]; then fail "$name" "exit code $code"
  elif [ ! -p "$data/save.db" ]; then fail "$name" "the pipe was moved"
  elif ! said fifo "named pipe (FIFO)"; then fail "$name" "nothing said"
  else pass "$name"; fi
}

case_full_disk
case_unreadable
case_read_only "read-only save.db" file
case_read_only "read-only data folder" folder
case_kill
case_second_copy
case_fifo

echo "$passed passed, $failed failed" >"$out/counts"
if [ "$skipped" -gt 0 ]; then echo "faults: $skipped skipped"; fi
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
