using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Bench.EmptyWindow;

/// <summary>
/// An empty MonoGame window of the game's size that clears to one colour every frame and closes after
/// a number of frames, set up like the game's window (no fixed step, vertical sync asked for). What the
/// game costs beyond this is the game's own.
/// </summary>
public sealed class EmptyWindowGame : Game
{
    private readonly int frameLimit;
    private int framesDrawn;

    public EmptyWindowGame(int width, int height, int frameLimit)
    {
        this.frameLimit = frameLimit;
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

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(28, 32, 48));
        framesDrawn++;
        if (frameLimit > 0 && framesDrawn >= frameLimit) Exit();
        base.Draw(gameTime);
    }
}
