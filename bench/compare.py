#!/usr/bin/env python3
"""Duonix against an empty MonoGame window of the same size, side by side (see docs/performance.md).

Runs the game (src/Duonix.Desktop) and bench/EmptyWindow in turns, pair by pair, and prints medians and
the ratios game / empty window:
  start-up   wall time of `--frames 1` (start, first frame, exit)
  memory     peak resident memory of a 300-frame run
  CPU/frame  all threads' CPU of a 601-frame run less a 1-frame run, per frame (uncapped, as --frames is)
  main/frame the main thread's CPU the same way (read from /proc while it runs)
  headless   the game's plain-run scene headless (bench `scenes --scene game`) against the frame-loop bench
and, for the record, how many cores a paced plain run of the game keeps busy.
Expects the three programs built in Release (bench/compare.sh does that) and an X display in DISPLAY.
"""
import os, re, shutil, statistics, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
# Another build of the game can be measured against the same yardstick (a before/after comparison):
# DUONIX_GAME=/other/checkout/src/Duonix.Desktop/bin/Release/net10.0/Duonix.dll, and DUONIX_BENCH likewise;
# DUONIX_EMPTY another build of the empty window (compare.sh --ready-to-run sets GAME and EMPTY).
GAME = os.environ.get("DUONIX_GAME", os.path.join(ROOT, "src/Duonix.Desktop/bin/Release/net10.0/Duonix.dll"))
EMPTY = os.environ.get("DUONIX_EMPTY", os.path.join(ROOT, "bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll"))
BENCH = os.environ.get("DUONIX_BENCH", os.path.join(ROOT, "bench/Duonix.Bench/bin/Release/net10.0/Duonix.Bench.dll"))
TICK = os.sysconf("SC_CLK_TCK")


def main_thread_cpu(pid):
    """Seconds of CPU the process's main thread has used so far (None once it is gone)."""
    try:
        with open(f"/proc/{pid}/task/{pid}/schedstat") as f:
            return int(f.read().split()[0]) / 1e9
    except (OSError, ValueError, IndexError):
        pass
    try:
        with open(f"/proc/{pid}/task/{pid}/stat") as f:
            rest = f.read().rsplit(")", 1)[1].split()
        return (int(rest[11]) + int(rest[12])) / TICK
    except (OSError, ValueError, IndexError):
        return None


def run(program, args, seconds=None):
    """
    Runs `dotnet program args` (or `program args` for an executable) (stopped after `seconds` when given); returns (wall s, peak KiB, CPU s of
    all threads, main-thread CPU s).
    """
    start = time.monotonic()
    # A .dll runs on the SDK's runtime; anything else (a self-contained build, the installed command) as it is.
    command = ["dotnet", program] if program.endswith(".dll") else [program]
    p = subprocess.Popen(command + args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    main, stopped = 0.0, False
    while True:
        pid, status, usage = os.wait4(p.pid, os.WNOHANG)
        if pid != 0:
            break
        m = main_thread_cpu(p.pid)
        if m is not None:
            main = m
        if seconds is not None and not stopped and time.monotonic() - start > seconds:
            p.terminate()
            stopped = True
        time.sleep(0.002)
    wall = time.monotonic() - start
    p.returncode = os.waitstatus_to_exitcode(status)
    if not stopped and p.returncode != 0:
        raise SystemExit(f"{os.path.basename(program)} {' '.join(args)} exited {p.returncode}")
    return wall, usage.ru_maxrss, usage.ru_utime + usage.ru_stime, main


def bench(args, pattern):
    out = subprocess.run(["dotnet", BENCH] + args, capture_output=True, text=True).stdout
    m = re.search(pattern, out)
    if not m:
        raise SystemExit("no figure in the bench output:\n" + out)
    return float(m.group(1))


def med(values):
    return statistics.median(values)


def main():
    runs = int(sys.argv[sys.argv.index("--runs") + 1]) if "--runs" in sys.argv else 5
    window = ["--window", "540x960"]
    data = tempfile.mkdtemp(prefix="duonix-compare-")
    game_args = window + ["--data-dir", data]
    rows = {k: ([], []) for k in ("start", "memory", "cpu", "main")}
    try:
        for i in range(runs):
            for side, program, extra in ((0, GAME, game_args), (1, EMPTY, window)):
                one = run(program, extra + ["--frames", "1"])
                rows["start"][side].append(one[0])
                rows["memory"][side].append(run(program, extra + ["--frames", "300"])[1] / 1024)
                many = run(program, extra + ["--frames", "601"])
                rows["cpu"][side].append((many[2] - one[2]) / 600 * 1000)
                rows["main"][side].append((many[3] - one[3]) / 600 * 1000)
            print(f"pair {i + 1}/{runs} done", file=sys.stderr)
        plain = run(GAME, game_args, seconds=6.0)
        cores = plain[2] / plain[0]
    finally:
        shutil.rmtree(data, ignore_errors=True)

    headless, loop = [], []
    for i in range(max(1, runs // 2)):
        headless.append(bench(["scenes", "--scene", "game"], r"median_us=([0-9.]+)"))
        loop.append(bench(["frameloop"], r"median ([0-9.]+) us"))

    print(f"Duonix against an empty MonoGame window, 540 x 960, medians of {runs} paired runs")
    print(f"{'figure':44} {'Duonix':>10} {'empty':>10} {'ratio':>7}")
    def line(name, key, unit, fmt):
        g, e = med(rows[key][0]), med(rows[key][1])
        print(f"{name:44} {format(g, fmt) + unit:>10} {format(e, fmt) + unit:>10} {g / e:>6.2f}x")
    line("start-up to the first frame and exit, wall", "start", " s", ".2f")
    line("peak memory of a 300-frame run", "memory", " MiB", ".0f")
    line("CPU per frame in the window (all threads)", "cpu", " ms", ".2f")
    line("main-thread CPU per frame in the window", "main", " ms", ".2f")
    h, l = med(headless), med(loop)
    print(f"{'headless frame of the plain run vs frame loop':44} {h:>7.1f} us {l:>7.1f} us {h / l:>6.2f}x")
    print(f"a plain run of the game for {plain[0]:.0f} s kept {cores:.2f} cores busy")


if __name__ == "__main__":
    main()
