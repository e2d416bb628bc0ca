#!/usr/bin/env bash
# The window soak: the real windowed game (Release) drives free mode on the autopilot under Xvfb for
# MINUTES of wall time (default 15), with the sound on the null device and the ads on. Each minute it
# samples the game's resident memory from /proc (split into anonymous memory, which is the heaps, native
# and managed, and file-backed memory, which is the mapped code), and at minutes 2 and at the end a
# gcdump of the managed heap when dotnet-gcdump is installed (on the PATH or as a global tool). It prints the growth of resident memory
# since minute 2 and "window soak: held" when that is at most 5 %, else "window soak: did not hold"
# (exit 1). A benchmark: run it on a quiet machine.
#
#   bench/window-soak.sh [MINUTES] [SEED]
#
# OUT (default a fresh folder under /tmp) keeps the game's log, the samples and the dumps.
set -euo pipefail
cd "$(dirname "$0")/.."

minutes=${1:-15}
seed=${2:-7}
out=${OUT:-$(mktemp -d /tmp/curbside-window-soak-XXXX)}
mkdir -p "$out/data"
printf '{"version":1,"values":{"privacy":{"int":1}}}' > "$out/data/settings.json"
printf '</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$out/null-alsa.conf"

dotnet build src/Curbside.Desktop -c Release -nologo -v quiet >/dev/null
dll=$PWD/src/Curbside.Desktop/bin/Release/net10.0/Curbside.dll

xvfb= game=
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null && wait "$game" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  true
}
trap cleanup EXIT
# Xvfb picks a free display itself and writes its number once it takes connections.
exec 3> "$out/display"
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
exec 3>&-
for _ in $(seq 100); do [ -s "$out/display" ] && break; sleep 0.1; done
display=:$(cat "$out/display")

DISPLAY=$display ALSA_CONFIG_PATH=$out/null-alsa.conf dotnet "$dll" --scene GamePlay --mode 2 --autoplay --seed "$seed" --data-dir "$out/data" \
  > "$out/game.txt" 2>&1 &
game=$!

kib() { awk -v k="$1" '$1 == k":" { print $2 }' "/proc/$game/status"; }
tool=$(command -v dotnet-gcdump || echo "$HOME/.dotnet/tools/dotnet-gcdump")
gcdump() {
  [ -x "$tool" ] || return 0
  "$tool" collect -p "$game" -o "$out/minute-$1.gcdump" >/dev/null 2>&1 || echo "window soak: no gcdump at minute $1"
}

echo "window soak: ${minutes} minutes, seed $seed, folder $out"
echo "window soak: minute | resident MB | anonymous MB | file MB"
start=$(date +%s)
base=
for minute in $(seq 0 "$minutes"); do
  # Sample at whole minutes of wall time since the start.
  while [ $(( $(date +%s) - start )) -lt $(( minute * 60 )) ]; do
    kill -0 "$game" 2>/dev/null || { echo "window soak: the game ended early (exit $(wait "$game"; echo $?))"; tail -5 "$out/game.txt"; exit 1; }
    sleep 1
  done
  rss=$(kib VmRSS) anon=$(kib RssAnon) file=$(kib RssFile)
  printf 'window soak: %6d | %11.1f | %12.1f | %7.1f\n' "$minute" "$(echo "$rss/1024" | bc -l)" "$(echo "$anon/1024" | bc -l)" "$(echo "$file/1024" | bc -l)" | tee -a "$out/samples.txt"
  [ "$minute" -eq 2 ] && { base=$rss; gcdump 2; }
done
gcdump "$minutes"

deliveries=$(grep -c '^.*Delivered at ' "$out/game.txt" || true)
growth=$(echo "($rss - $base) * 100 / $base" | bc -l)
printf 'window soak: resident %.1f -> %.1f MB (%+.1f %%) since minute 2; deliveries %s\n' \
  "$(echo "$base/1024" | bc -l)" "$(echo "$rss/1024" | bc -l)" "$growth" "$deliveries"
if [ "$(echo "$growth <= 5" | bc -l)" -eq 1 ]; then echo "window soak: held"; else echo "window soak: did not hold"; exit 1; fi
