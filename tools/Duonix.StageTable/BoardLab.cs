using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Randomness;
using Duonix.Engine.World;

namespace Duonix.StageTable;

/// <summary>A headless run with the shipped icons and one board, generating stage boards as the game does.</summary>
internal sealed class BoardLab
{
    public BoardLab(int engineSeed)
    {
        ClassWideState.Reset();
        Host = HeadlessHost.Create(log: new Log(new MemoryLogSink()), random: new RandomSource(engineSeed));
        Host.Scene.RethrowStepExceptions = true;
        Rm = RM.Load(Host.Services.Resources, Host.Services.Log);
        var obj = Host.Scene.CreateObject("SaChen");
        obj.AddComponent<GridLayout>();
        Board = obj.AddComponent<SaChen>();
    }

    public HeadlessHost Host { get; }
    public RM Rm { get; }
    public SaChen Board { get; }
    public RandomSource Random => Host.Services.Random;

    /// <summary>The board of a stage with <paramref name="iconCount"/> tiles and the given seed (10 × 8 cells).</summary>
    public void Generate(int iconCount, int seed)
    {
        var icons = new Sprite[Math.Min(iconCount, Rm.IconSprites.Length)];
        Array.Copy(Rm.IconSprites, icons, icons.Length);
        if (!Board.Board_Gen(10, 8, Vector3.One, icons, iconCount, seed)) throw new InvalidOperationException("board refused");
        Host.Frame();
    }
}
