using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Randomness;
using Duonix.Engine.World;

namespace Duonix.Game.Tests.Board;

/// <summary>
/// A headless run with the shipped assets, the resource table and one board object (grid + board), as the
/// play scene has them. Creating one resets the class-wide state, as a new run does.
/// </summary>
internal sealed class BoardRun
{
    /// <param name="random">The engine's random source; a source seeded with <paramref name="randomSeed"/> when null.</param>
    /// <param name="sceneBoard">Build the board as the game scene does (line drawers, effects, cursor) instead of a bare one.</param>
    public BoardRun(int randomSeed = 1, RandomSource? random = null, bool sceneBoard = false, float frameTime = 1f / 60f)
    {
        ClassWideState.Reset();
        Host = HeadlessHost.Create(log: new Log(LogSink), random: random ?? new RandomSource(randomSeed), frameTime: frameTime);
        Host.Scene.RethrowStepExceptions = true;
        Rm = RM.Load(Host.Services.Resources, Host.Services.Log);
        if (sceneBoard)
        {
            Board = BoardLayout.Build(Host.Scene, Host.Services.Resources);
            return;
        }
        var obj = Host.Scene.CreateObject("SaChen");
        obj.AddComponent<GridLayout>();
        Board = obj.AddComponent<SaChen>();
    }

    public HeadlessHost Host { get; }
    public MemoryLogSink LogSink { get; } = new();
    public RM Rm { get; }
    public SaChen Board { get; }

    /// <summary>The first <paramref name="count"/> icons, as the game manager hands them to the board.</summary>
    public Sprite[] Icons(int count)
    {
        var icons = new Sprite[Math.Min(count, Rm.IconSprites.Length)];
        Array.Copy(Rm.IconSprites, icons, icons.Length);
        return icons;
    }

    /// <summary>A 10 × 8 board as a stage builds it.</summary>
    public bool Generate(int wantedCardCount, int seed, int iconCount = -1) =>
        Board.Board_Gen(10, 8, Vector3.One, Icons(iconCount < 0 ? wantedCardCount : iconCount), wantedCardCount, seed);

    /// <summary>
    /// An empty 10 × 8 board with tiles put where <paramref name="rows"/> says (<see cref="BoardSketch"/>:
    /// top line = top content row, '.' empty, 'A' a Used tile of icon 0, 'a' a Deleting one, '#' a Used tile
    /// with an icon of its own); every tile shows its icon's picture.
    /// </summary>
    public SaChen Layout(params string[] rows)
    {
        Assert.True(Board.Board_Gen(10, 8, Vector3.One, Icons(48), 0, 0));
        BoardSketch.Fill(Board.model!, rows);
        foreach (CellCoord cell in Board.usedItemCoords)
        {
            BoardItem tile = Board.TileAt(cell);
            tile.SetIconImage(Rm.IconSprites[tile.m_SpriteNumber % Rm.IconSprites.Length]);
        }
        return Board;
    }

    public BoardItem Tile(int x, int y) => Board.TileAt(new CellCoord(x, y));
}
