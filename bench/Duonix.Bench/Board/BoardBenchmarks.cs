using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Duonix.BoardLab;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Randomness;
using Duonix.Engine.World;

namespace Duonix.Bench.Board;

/// <summary>
/// The board's searches on a full 80-tile board, each beside the plain breadth-first reference
/// (<see cref="TwoTurnSearch"/>, the baseline of its category, so the ratio column is search / reference),
/// and generating a full board including the solvability pass.
/// <para>
/// The worst pairs are picked in the setup as the ordered pairs for which the search tests the most cells
/// (the model's own count, <see cref="BoardModel.CellsTested"/>): on the full board as dealt, and over
/// every state along a clearing of it (after 0, 1, … 38 pairs removed).
/// </para>
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BoardBenchmarks
{
    private const int Seed = 2707 + 160;

    private Lab full = null!, sparse = null!, gen = null!;
    private BoardItem fullA = null!, fullB = null!, sparseA = null!, sparseB = null!;
    private TwoTurnSearch fullBfs = null!, sparseBfs = null!;
    private Sprite[] icons = null!;

    /// <summary>What the setup picked, for the report.</summary>
    public string Description { get; private set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        full = new Lab(1);
        full.Board.Board_Gen(10, 8, Vector3.One, full.Icons, 80, Seed);
        (fullA, fullB, int fullCells) = WorstPair(full.Board);
        MakePartners(full.Board, fullA, fullB);
        fullBfs = new TwoTurnSearch(full.Board.model!);

        sparse = new Lab(2);
        sparse.Board.Board_Gen(10, 8, Vector3.One, sparse.Icons, 80, Seed);
        (int removedPairs, CellCoord a, CellCoord b, int sparseCells) = WorstStateOfAClearing(sparse.Board);
        sparseA = sparse.Board.TileAt(a);
        sparseB = sparse.Board.TileAt(b);
        sparseB.m_SpriteNumber = sparseA.m_SpriteNumber;
        sparseBfs = new TwoTurnSearch(sparse.Board.model!);

        gen = new Lab(3);
        icons = gen.Icons;

        if (fullBfs.Connects(fullA.coord, fullB.coord) != full.Board.MatchCheck(fullA, fullB, out _)
            || sparseBfs.Connects(sparseA.coord, sparseB.coord) != sparse.Board.MatchCheck(sparseA, sparseB, out _)
            || fullBfs.CountAll() != full.Board.FindMatchingCountAll())
            throw new InvalidOperationException("the reference and the board's search disagree");
        Description =
            $"full board: worst pair {fullA.coord}-{fullB.coord} (connects: {full.Board.MatchCheck(fullA, fullB, out _)}, {fullCells} cells tested); " +
            $"clearing: worst after {removedPairs} pairs removed, {a}-{b} (connects: {sparse.Board.MatchCheck(sparseA, sparseB, out _)}, {sparseCells} cells tested); " +
            $"removable pairs on the full board: {full.Board.FindMatchingCountAll()}";
    }

    [Benchmark, BenchmarkCategory("MatchCheck, full board, worst pair")]
    public bool MatchCheck_FullBoard() => full.Board.MatchCheck(fullA, fullB, out _);

    [Benchmark(Baseline = true), BenchmarkCategory("MatchCheck, full board, worst pair")]
    public bool Bfs_FullBoard() => fullBfs.Connects(fullA.coord, fullB.coord);

    [Benchmark, BenchmarkCategory("MatchCheck, worst state of a clearing")]
    public bool MatchCheck_Clearing() => sparse.Board.MatchCheck(sparseA, sparseB, out _);

    [Benchmark(Baseline = true), BenchmarkCategory("MatchCheck, worst state of a clearing")]
    public bool Bfs_Clearing() => sparseBfs.Connects(sparseA.coord, sparseB.coord);

    [Benchmark, BenchmarkCategory("Count, full board")]
    public int FindMatchingCountAll() => full.Board.FindMatchingCountAll();

    [Benchmark(Baseline = true), BenchmarkCategory("Count, full board")]
    public int Bfs_CountAll() => fullBfs.CountAll();

    /// <summary>A full board with the solvability pass; the frame destroys the previous board's tiles.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Board_Gen, full board")]
    public bool Board_Gen_Full()
    {
        bool made = gen.Board.Board_Gen(10, 8, Vector3.One, icons, 80, Seed);
        gen.Host.Frame();
        return made;
    }

    /// <summary>The same with no tile placed: the tile objects alone, so the difference is dealing and the pass.</summary>
    [Benchmark, BenchmarkCategory("Board_Gen, full board")]
    public bool Board_Gen_TilesOnly()
    {
        bool made = gen.Board.Board_Gen(10, 8, Vector3.One, icons, 0, Seed);
        gen.Host.Frame();
        return made;
    }

    // Gives b the icon of a by exchanging b's icon with a's partner, so every icon stays in pairs.
    private static void MakePartners(SaChen board, BoardItem a, BoardItem b)
    {
        foreach (CellCoord c in board.usedItemCoords)
        {
            BoardItem t = board.TileAt(c);
            if (t != a && t != b && t.m_SpriteNumber == a.m_SpriteNumber)
            {
                board.SwapSprite(t, b);
                return;
            }
        }
    }

    // The ordered pair of Used tiles (given equal icons) for which the search tests the most cells;
    // the first such pair in board order on a tie.
    private static (BoardItem, BoardItem, int cells) WorstPair(SaChen board)
    {
        var used = new List<BoardItem>();
        for (int y = 1; y <= board.rowCount - 2; y++)
            for (int x = 1; x <= board.colCount - 2; x++)
                if (board.TileAt(new CellCoord(x, y)).m_State == E_BoardItemState.Used) used.Add(board.TileAt(new CellCoord(x, y)));
        (int cells, int bi, int bj) = (-1, 0, 1);
        for (int i = 0; i < used.Count; i++)
        {
            for (int j = 0; j < used.Count; j++)
            {
                if (i == j) continue;
                int n = CellsTested(board.model!, used[i].coord, used[j].coord);
                if (n > cells) (cells, bi, bj) = (n, i, j);
            }
        }
        return (used[bi], used[bj], cells);
    }

    // The cells the search tests for a line from a to b (icons not compared).
    private static int CellsTested(BoardModel model, CellCoord a, CellCoord b)
    {
        long before = model.CellsTested;
        model.FindRoute(a.x, a.y, b.x, b.y, out _, out _);
        return (int)(model.CellsTested - before);
    }

    private static (int removed, CellCoord a, CellCoord b, int cells) WorstStateOfAClearing(SaChen board)
    {
        // After the pass the occupied cells are listed in an order that clears the board pair by pair.
        var order = new List<CellCoord>(board.usedItemCoords);
        (int removed, CellCoord a, CellCoord b, int cells) worst = (0, order[0], order[1], -1);
        for (int k = 0; k < order.Count / 2; k++)
        {
            (BoardItem x, BoardItem y, int cells) = WorstPair(board);
            if (cells > worst.cells) worst = (k, x.coord, y.coord, cells);
            board.TileAt(order[2 * k]).m_State = E_BoardItemState.Empty;
            board.TileAt(order[2 * k + 1]).m_State = E_BoardItemState.Empty;
            if (k == order.Count / 2 - 2) break;
        }
        // Put the board in the worst state found.
        foreach (CellCoord c in order) board.TileAt(c).m_State = E_BoardItemState.Used;
        for (int k = 0; k < worst.removed; k++)
        {
            board.TileAt(order[2 * k]).m_State = E_BoardItemState.Empty;
            board.TileAt(order[2 * k + 1]).m_State = E_BoardItemState.Empty;
        }
        return worst;
    }

    /// <summary>A headless run with the shipped icons and one board.</summary>
    private sealed class Lab
    {
        public Lab(int randomSeed)
        {
            ClassWideState.Reset();
            Host = HeadlessHost.Create(log: new Log(new MemoryLogSink()), random: new RandomSource(randomSeed));
            RM rm = RM.Load(Host.Services.Resources, Host.Services.Log);
            Icons = rm.IconSprites;
            var obj = Host.Scene.CreateObject("SaChen");
            obj.AddComponent<GridLayout>();
            Board = obj.AddComponent<SaChen>();
        }

        public HeadlessHost Host { get; }
        public SaChen Board { get; }
        public Sprite[] Icons { get; }
    }
}
