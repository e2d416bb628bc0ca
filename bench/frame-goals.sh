#!/usr/bin/env bash
# The frame-rate goals measured in turns, so that every case meets the same machine load:
#
#   bench/frame-goals.sh [goals|threads] [ROUNDS] [FRAMES]
#
# goals (the default): each round runs the level-10 drive with LP_NUM_THREADS=4, the drive with the
#   game's own raster thread count, the main menu and the showroom, and prints each case's medians.
# threads: each round runs the drive at a fixed 0.75 render scale with LP_NUM_THREADS=2, 4, 6, 8 and
#   every core, to see which count holds the frame with the least CPU.
#
# ROUNDS defaults to 3 and FRAMES (per stretch) to 1800. CURBSIDE=path/to/Curbside measures that
# executable (the published build, say) instead of building the Release one. The raw lines are kept
# in the file named at the end; the load average is printed before every run.
set -euo pipefail
cd "$(dirname "$0")/.."
mode=${1:-goals}
rounds=${2:-3}
frames=${3:-1800}
case $mode in goals | threads) ;; *) echo "usage: bench/frame-goals.sh [goals|threads] [ROUNDS] [FRAMES]" >&2; exit 2 ;; esac

if [[ -z ${CURBSIDE:-} ]]; then
    dotnet build -c Release src/Curbside.Desktop -nologo -v q >/dev/null
    CURBSIDE=src/Curbside.Desktop/bin/Release/net10.0/Curbside
fi
out=$(mktemp --tmpdir curbside-frame-goals-XXXXXX.txt)

run() {
    local name=$1
    shift
    echo "== $name $(uptime)" | tee -a "$out"
    env "$@" 2>&1 | grep '^bench:' | sed "s/^/$name /" >>"$out" || echo "$name failed" | tee -a "$out"
}

for ((r = 1; r <= rounds; r++)); do
    if [[ $mode == goals ]]; then
        run drive-4-threads LP_NUM_THREADS=4 xvfb-run -a -s "-screen 0 1280x720x24" "$CURBSIDE" --bench --frames "$frames"
        run drive-own-threads -u LP_NUM_THREADS xvfb-run -a -s "-screen 0 1280x720x24" "$CURBSIDE" --bench --frames "$frames"
        run menu -u LP_NUM_THREADS xvfb-run -a -s "-screen 0 1280x720x24" "$CURBSIDE" --bench menu --frames "$frames"
        run showroom -u LP_NUM_THREADS xvfb-run -a -s "-screen 0 1280x720x24" "$CURBSIDE" --bench showroom --frames "$frames"
    else
        for t in 2 4 6 8 "$(nproc)"; do
            run "threads-$t" LP_NUM_THREADS="$t" xvfb-run -a -s "-screen 0 1280x720x24" "$CURBSIDE" --bench --frames "$frames" --render-scale 0.75
        done
    fi
done

# Each case's median of every figure over the rounds.
python3 - "$out" <<'EOF'
import re, statistics, sys
cases = {}
for line in open(sys.argv[1]):
    m = re.match(r"(\S+) bench: (.*)", line)
    if not m:
        continue
    name, rest = m.groups()
    if rest.startswith("on_time_pct"):
        rest = re.sub(r"(\w+)=", r"capped_\1=", rest).replace("capped_on_time_pct", "on_time_pct").replace("capped_fps", "fps")
    for key, value in re.findall(r"(\w+)=([\d.]+)(?=\s|$)", rest):
        cases.setdefault(name, {}).setdefault(key, []).append(float(value))
keys = ["p50_ms", "p95_ms", "cpu_ms", "vs_ref", "ref_p50_ms", "game_thread_ms", "on_time_pct", "fps", "capped_p95_ms", "capped_cpu_ms",
        "capped_scale_mean", "start_to_menu_ms", "menu_to_scene_ms", "rss_mb", "tris"]
for name, figures in cases.items():
    shown = [f"{k}={statistics.median(figures[k]):g}" for k in keys if k in figures]
    print(f"{name} (medians of {len(figures.get('p50_ms', []))}): " + " ".join(shown))
EOF
echo "raw lines: $out"
