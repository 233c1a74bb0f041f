using System.Diagnostics;
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Storage;
using QEV;

namespace Duonix.Bench.Play;

/// <summary>
/// The play figures: the whole game scene, headless at 540 x 960, plays the first 80-tile stage through
/// pointer taps as a quick player would: a pair every 12 frames (the second tile 6 frames after the
/// first), found with the board's own search, so lines overlap and every removal draws its line, drops
/// its stars, plays its effect and sends its items flying. A stuck board's notice is answered with its
/// button (a tap frame), then the board is shuffled. Each frame is timed and its allocated bytes
/// counted on its own; frames are split into those with a new press on a tile and all others. Stages
/// are played until 2 s of wall time have passed (warm-up), then <c>--stages</c> more are measured.
/// Exits 1 when a frame without a press allocated.
/// </summary>
public static class BoardPlayBench
{
    private const int PairEvery = 12, SecondTapAfter = 6;

    public static int Run(string[] args)
    {
        int stages = 5;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--stages") stages = int.Parse(args[i + 1]);

        HeadlessHost host = HeadlessHost.Create(store: new MemoryKeyValueStore());
        host.Services.ScreenWidth = 540;
        host.Services.ScreenHeight = 960;
        GameEntry.BuildScene(host.Scene, new GameSettings());
        host.Frame();
        int stageIndex = FirstStageWith(80);

        long warmUntil = Stopwatch.GetTimestamp() + 2 * Stopwatch.Frequency;
        int warmStages = 0;
        while (warmStages < 1 || Stopwatch.GetTimestamp() < warmUntil)
        {
            PlayStage(host, stageIndex, null);
            warmStages++;
        }

        var tap = new Samples();
        var rest = new Samples();
        var draw = new Samples();
        var record = new Recorder(tap, rest, draw);
        for (int s = 0; s < stages; s++) PlayStage(host, stageIndex, record);

        Console.WriteLine($"board play: stage {stageIndex + 1} (80 tiles), {stages} stages measured after {warmStages} warm-up, " +
            $"a pair every {PairEvery} frames at 60 fps ({Environment.Version}, {Environment.ProcessorCount} cores)");
        Console.WriteLine("  frames with a new tap (or shuffle): " + tap.Summary());
        Console.WriteLine("  frames without:                     " + rest.Summary());
        Console.WriteLine("  the draw list build alone (built again after each frame): " + draw.Summary(false));
        Console.WriteLine($"  work seen: {record.Pairs} pairs, {record.Stars} stars, {record.Lines} lines, {record.Shuffles} shuffles");
        SaChen board = SaChen.inst!;
        RM rm = RM.inst!;
        Console.WriteLine($"  pooled objects: {board.Effects.CountOf(rm.p_StarMoveToUI!)} stars, {board.Effects.CountOf(rm.P_ItemMoveToUI!)} items, " +
            $"{board.Effects.CountOf(board.P_ItemDestroyEffect[0])} + {board.Effects.CountOf(board.P_ItemDestroyEffect[1])} + {board.Effects.CountOf(board.P_ItemDestroyEffect[2])} effects");
        return rest.MaxBytes == 0 ? 0 : 1;
    }

    private static int FirstStageWith(int tiles)
    {
        StageInfo[] rows = GM.stageInfoSheet!.arr!;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].m_IconCount == tiles) return rows[i].m_LevelIndex;
        throw new InvalidOperationException("no stage with " + tiles + " tiles");
    }

    // One stage from entry to an empty board; frames between the gate opening and the last removal are recorded.
    private static void PlayStage(HeadlessHost host, int stageIndex, Recorder? record)
    {
        GM gm = GM.inst!;
        SaChen board = SaChen.inst!;
        gm.EnterPlayMode(true, stageIndex, true);
        int guard = 0;
        while (!(board.IsValid && BoardPlayGate.IsOpen(board)) && guard++ < 600) host.Frame();
        gm.PlayerInfo.ScoreCur = 0;
        int startLines = board.lineRendererIndex;
        BoardItem? second = null;
        for (int f = 0; !board.IsSuccess && f < 20_000; f++)
        {
            bool press = false;
            int phase = f % PairEvery;
            Canvas_ConfirmWindow? notice = phase == 0 ? host.Scene.FindComponent<Canvas_ConfirmWindow>() : null;
            if (notice != null)
            {
                // The "no removable pair" notice: the player presses its button, then shuffles.
                if (notice.IsCanInput && notice.Button_A != null)
                {
                    host.PointerPress(ScreenCentre(notice.Button_A));
                    press = true;
                }
            }
            else if (phase == 0)
            {
                (BoardItem? a, BoardItem? b, _) = board.FindOnePair();
                if (a == null || b == null)
                {
                    // Stuck (or every pair is being removed): let the lines finish, shuffle when truly stuck.
                    if (!board.IsDrawLine && board.FindMatchingCountAll() == 0)
                    {
                        // The shuffle button's work: an action frame, counted with the taps.
                        board.StartSequence(board.InterMingle(false));
                        press = true;
                        if (record != null) record.Shuffles++;
                    }
                }
                else
                {
                    Press(host, board, a);
                    second = b;
                    press = true;
                }
            }
            else if (phase == SecondTapAfter && second != null)
            {
                Press(host, board, second);
                second = null;
                press = true;
            }
            else if (phase == 1 || phase == SecondTapAfter + 1)
            {
                host.PointerRelease();
            }
            if (record == null) host.Frame();
            else record.Frame(host, press);
        }
        if (record != null)
        {
            record.Pairs += 40;
            record.Lines += board.lineRendererIndex - startLines;
            record.Stars += gm.PlayerInfo.ScoreCur > 0 ? CountStarsApprox(gm.PlayerInfo.ScoreCur) : 0;
        }
        host.PointerRelease();
        host.RunFrames(120); // flights land, effects die out, the success sequence runs (not measured)
    }

    // Stars carry 1..100 points (50.5 on average): the score tells roughly how many dropped.
    private static int CountStarsApprox(int score) => (int)MathF.Round(score / 50.5f);

    private static Vector2 ScreenCentre(Engine.Scene.Component element)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private static void Press(HeadlessHost host, SaChen board, BoardItem tile)
    {
        Vector2 screen = CameraController.inst!.camMain!.WorldToScreen(tile.SceneObject.WorldPosition);
        host.PointerPress(screen);
    }

    private sealed class Recorder(Samples tap, Samples rest, Samples draw)
    {
        public int Pairs, Stars, Lines, Shuffles;

        public void Frame(HeadlessHost host, bool press)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            long ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            (press ? tap : rest).Add(ticks, bytes);
            // The draw list alone, built once more: the share of the frame that is drawing, not play.
            start = Stopwatch.GetTimestamp();
            host.BuildDrawList();
            draw.Add(Stopwatch.GetTimestamp() - start, 0);
        }
    }

    private sealed class Samples
    {
        private readonly List<long> ticks = new(8192);
        private long bytes;
        public long MaxBytes { get; private set; }
        private int framesWithBytes;

        public void Add(long t, long b)
        {
            ticks.Add(t);
            bytes += b;
            if (b > MaxBytes) MaxBytes = b;
            if (b > 0) framesWithBytes++;
        }

        public string Summary(bool withBytes = true)
        {
            if (ticks.Count == 0) return "none";
            ticks.Sort();
            double us = 1_000_000.0 / Stopwatch.Frequency;
            int n = ticks.Count;
            string times = $"{n} frames, median {ticks[n / 2] * us:F1} us, p99 {ticks[Math.Min(n - 1, n * 99 / 100)] * us:F1} us, " +
                $"max {ticks[^1] * us:F1} us";
            if (!withBytes) return times;
            return times + $"; allocated {(double)bytes / n:F0} B/frame on average, max {MaxBytes} B, " +
                $"{framesWithBytes} frames allocated";
        }
    }
}
