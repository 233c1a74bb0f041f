#!/usr/bin/env python3
"""Duonix against an empty MonoGame window of the same size, side by side (see docs/performance.md).

Runs the game (src/Duonix.Desktop) and bench/EmptyWindow in turns, pair by pair, and prints medians and
the ratios game / empty window:
  start-up   wall time of `--frames 1` (start, first frame, exit)
  memory     peak resident memory of a 300-frame run
  CPU/frame  all threads' CPU of a 601-frame run less a 1-frame run, per frame (uncapped, as --frames is,
             every frame drawn: the lobby's still frames would otherwise be skipped)
  main/frame the main thread's CPU the same way (read from /proc while it runs)
  headless   the game's plain-run scene headless (bench `scenes --scene game`) against the frame-loop bench
then, per scene (the lobby, a stage in play, the stage select, a dialog over the lobby; each reached by
a scripted tap or key from the lobby at 540 x 960):
  CPU/frame  all threads and the main thread, per frame of 600 frames after the scene is reached, every
             frame drawn (DUONIX_DRAW_EVERY_FRAME=1), against the empty window unpaced and capped at 60 fps
and, paced as a player runs the game, CPU per second of wall time over --idle-seconds (30 by default):
the lobby, the lobby while another window has the focus, a dialog, the stage select at rest and a
paused stage (those two also with the music at volume 0, when nothing sounds and the sound device
pauses), against the empty window capped at 60 fps. The unfocused figure needs a window manager
(bench/compare.sh starts openbox with its own Xvfb). --quick skips the first part's figures.
Expects the three programs built in Release (bench/compare.sh does that) and an X display in DISPLAY.
"""
import json, os, re, shutil, statistics, subprocess, sys, tempfile, time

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


def command_of(program):
    """A .dll runs on the SDK's runtime; anything else (a self-contained build, the installed command) as it is."""
    return ["dotnet", program] if program.endswith(".dll") else [program]


def run(program, args, seconds=None):
    """
    Runs `dotnet program args` (stopped after `seconds` when given); returns (wall s, peak KiB, CPU s of
    all threads, main-thread CPU s).
    """
    start = time.monotonic()
    p = subprocess.Popen(command_of(program) + args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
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


def cpu_seconds(pid):
    """CPU of all threads of a running process so far (threads that ended included)."""
    with open(f"/proc/{pid}/stat") as f:
        rest = f.read().rsplit(")", 1)[1].split()
    return (int(rest[11]) + int(rest[12])) / TICK


def idle(program, args, warm, seconds, env=None, focus_thief=None):
    """
    CPU of all threads per second of wall time of a paced run, over `seconds` after `warm`; with a focus
    thief, that program's window is opened (and takes the focus) just before the measurement starts.
    """
    p = subprocess.Popen(command_of(program) + args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                         env=dict(os.environ, **(env or {})))
    thief = None
    try:
        time.sleep(warm)
        if focus_thief:
            thief = subprocess.Popen(command_of(focus_thief[0]) + focus_thief[1:], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            time.sleep(3)
        c0, t0 = cpu_seconds(p.pid), time.monotonic()
        time.sleep(seconds)
        c1, t1 = cpu_seconds(p.pid), time.monotonic()
    finally:
        for q in (thief, p):
            if q:
                q.terminate()
                q.wait()
    return (c1 - c0) / (t1 - t0) * 1000


# How each scene is reached from the lobby at 540 x 960 (frame, then the input): the frame the scene is
# reached by, and the script. The taps hit the lobby's Play and Select Stage buttons.
EVERY_FRAME = {"DUONIX_DRAW_EVERY_FRAME": "1"}

SCENES = {
    "lobby": (200, ""),
    "play": (500, "200 tap 270 475\n"),
    "stage select": (260, "200 tap 115 615\n"),
    "dialog": (260, "200 key Escape\n"),
    "paused stage": (560, "200 tap 270 475\n500 key Escape\n"),
}


def bench(args, pattern):
    out = subprocess.run(["dotnet", BENCH] + args, capture_output=True, text=True).stdout
    m = re.search(pattern, out)
    if not m:
        raise SystemExit("no figure in the bench output:\n" + out)
    return float(m.group(1))


def med(values):
    return statistics.median(values)


def option(name, default):
    return type(default)(sys.argv[sys.argv.index(name) + 1]) if name in sys.argv else default


def main():
    runs = option("--runs", 5)
    window = ["--window", "540x960"]
    data = tempfile.mkdtemp(prefix="duonix-compare-")
    game_args = window + ["--data-dir", data]
    rows = {k: ([], []) for k in ("start", "memory", "cpu", "main")}
    if "--quick" not in sys.argv:
        first_part(runs, window, data, game_args, rows)
    scenes(runs, window, tempfile.mkdtemp(prefix="duonix-scenes-"))


def first_part(runs, window, data, game_args, rows):
    try:
        for i in range(runs):
            for side, program, extra in ((0, GAME, game_args), (1, EMPTY, window)):
                one = run(program, extra + ["--frames", "1"])
                rows["start"][side].append(one[0])
                rows["memory"][side].append(run(program, extra + ["--frames", "300"])[1] / 1024)
                # Every frame drawn, as the per-scene rows: a still lobby would otherwise skip its draws.
                drawn = run_env(program, extra + ["--frames", "1"], EVERY_FRAME)
                many = run_env(program, extra + ["--frames", "601"], EVERY_FRAME)
                rows["cpu"][side].append((many[2] - drawn[2]) / 600 * 1000)
                rows["main"][side].append((many[3] - drawn[3]) / 600 * 1000)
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
    line("CPU per frame drawn, lobby (all threads)", "cpu", " ms", ".2f")
    line("main-thread CPU per frame drawn, lobby", "main", " ms", ".2f")
    h, l = med(headless), med(loop)
    print(f"{'headless frame of the plain run vs frame loop':44} {h:>7.1f} us {l:>7.1f} us {h / l:>6.2f}x")
    print(f"a plain run of the game for {plain[0]:.0f} s kept {cores:.2f} cores busy")


def scripted(data, name, extra, music=True):
    """
    Game arguments for a scene: a fresh data folder (a run leaves state behind) and its script; without
    music, the folder starts with a record whose music volume is 0, so that nothing sounds at rest.
    """
    folder = tempfile.mkdtemp(dir=data)
    script = os.path.join(folder, "moves.txt")
    with open(script, "w") as f:
        f.write(SCENES[name][1])
    if not music:
        os.makedirs(os.path.join(folder, "data"))
        with open(os.path.join(folder, "data", "store.json"), "w") as f:
            json.dump({"PlayerInfo": json.dumps({"m_Volume_Bgm": 0})}, f)
    return ["--data-dir", os.path.join(folder, "data"), "--offline", "--input", script] + extra


def scenes(runs, window, data):
    seconds = option("--idle-seconds", 30.0)
    every = EVERY_FRAME
    cpu = {n: [] for n in SCENES}
    main = {n: [] for n in SCENES}
    empty_cpu, empty_main, capped_cpu, capped_main = [], [], [], []
    try:
        for i in range(runs):
            for name, (reached, _) in SCENES.items():
                if name == "paused stage":
                    continue
                short = run_env(GAME, window + scripted(data, name, ["--frames", str(reached)]), every)
                long = run_env(GAME, window + scripted(data, name, ["--frames", str(reached + 600)]), every)
                cpu[name].append((long[2] - short[2]) / 600 * 1000)
                main[name].append((long[3] - short[3]) / 600 * 1000)
            for fps, c, m in ((None, empty_cpu, empty_main), (60, capped_cpu, capped_main)):
                cap = ["--fps", str(fps)] if fps else []
                one, many = run(EMPTY, window + cap + ["--frames", "1"]), run(EMPTY, window + cap + ["--frames", "601"])
                c.append((many[2] - one[2]) / 600 * 1000)
                m.append((many[3] - one[3]) / 600 * 1000)
            print(f"scene pair {i + 1}/{runs} done", file=sys.stderr)
        idle_rows = {k: [] for k in ("lobby", "lobby, unfocused", "dialog", "stage select", "paused stage",
                                     "stage select, music 0", "paused stage, music 0", "empty")}
        idle_runs = option("--idle-runs", max(1, runs // 2))
        for i in range(idle_runs):
            for name in ("lobby", "dialog", "stage select", "paused stage"):
                warm = SCENES[name][0] / 60 + 5
                idle_rows[name].append(idle(GAME, window + scripted(data, name, []), warm, seconds))
                if name in ("stage select", "paused stage"):
                    quiet = idle(GAME, window + scripted(data, name, [], music=False), warm, seconds)
                    idle_rows[name + ", music 0"].append(quiet)
            idle_rows["lobby, unfocused"].append(idle(GAME, window + scripted(data, "lobby", []), 8, seconds,
                                                      focus_thief=[EMPTY, "--window", "200x200", "--fps", "10"]))
            idle_rows["empty"].append(idle(EMPTY, window + ["--fps", "60"], 5, seconds))
            print(f"idle round {i + 1}/{idle_runs} done", file=sys.stderr)
    finally:
        shutil.rmtree(data, ignore_errors=True)

    e, em, c, cm = med(empty_cpu), med(empty_main), med(capped_cpu), med(capped_main)
    print(f"\nPer scene, CPU per frame drawn (medians of {runs}); the empty window {e:.2f} ms unpaced, {c:.2f} ms at 60 fps"
          f" (main thread {em:.2f} / {cm:.2f} ms)")
    print(f"{'scene':16} {'all threads':>12} {'/ unpaced':>10} {'/ 60 fps':>9} {'main':>9} {'/ unpaced':>10} {'/ 60 fps':>9}")
    for name in SCENES:
        if not cpu[name]:
            continue
        a, m = med(cpu[name]), med(main[name])
        print(f"{name:16} {a:>9.2f} ms {a / e:>9.2f}x {a / c:>8.2f}x {m:>6.2f} ms {m / em:>9.2f}x {m / cm:>8.2f}x")
    print(f"\nPaced, CPU of all threads per second of wall time over {seconds:.0f} s (medians of {idle_runs})")
    for name, values in idle_rows.items():
        label = "empty window, 60 fps" if name == "empty" else name
        print(f"{label:24} {med(values):>8.1f} ms/s")


def run_env(program, args, env):
    old = {k: os.environ.get(k) for k in env}
    os.environ.update(env)
    try:
        return run(program, args)
    finally:
        for k, v in old.items():
            if v is None:
                del os.environ[k]
            else:
                os.environ[k] = v


if __name__ == "__main__":
    main()
