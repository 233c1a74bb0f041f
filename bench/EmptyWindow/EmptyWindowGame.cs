using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Bench.EmptyWindow;

/// <summary>
/// An empty MonoGame window of the game's size that clears to one colour every frame and closes after
/// a number of frames, set up like the game's window (no fixed step, vertical sync asked for). What the
/// game costs beyond this is the game's own. With a frame rate it starts a frame at most that often, on a
/// schedule as the game's pacer keeps (a late frame does not make the next one early).
/// </summary>
public sealed class EmptyWindowGame : Game
{
    private readonly int frameLimit;
    private readonly double interval;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private double due;
    private int framesDrawn;

    public EmptyWindowGame(int width, int height, int frameLimit, int framesPerSecond = 0)
    {
        this.frameLimit = frameLimit;
        interval = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Empty window";
    }

    protected override void Update(GameTime gameTime)
    {
        if (interval > 0)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now - due > interval) due = now;
            if (due > now) Thread.Sleep(TimeSpan.FromSeconds(due - now));
            due += interval;
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(28, 32, 48));
        framesDrawn++;
        if (frameLimit > 0 && framesDrawn >= frameLimit) Exit();
        base.Draw(gameTime);
    }
}
