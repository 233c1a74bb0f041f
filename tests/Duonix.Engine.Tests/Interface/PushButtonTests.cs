/*
 * Checks a push button through its click count and the state tint it puts on the image beside it.
 * The constructor builds one centred button, counts its clicks and runs a frame, so each test
 * starts from a button that has already been stepped. Tint changes fade over time, so a test that
 * expects a final colour first runs 0.2 seconds.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class PushButtonTests
{
    private readonly InterfaceFixture f = new(540, 960);
    private readonly PushButton button;
    private readonly Image image;
    private int clicks;

    public PushButtonTests()
    {
        image = f.Box(f.Root, "button", Vector2.Zero, new Vector2(200, 100));
        button = image.SceneObject.AddComponent<PushButton>();
        button.Click += () => clicks++;
        f.Host.Frame();
    }

    private Vector2 Centre => InterfaceFixture.CenterOf(image);

    [Fact]
    public void A_click_raises_the_event_and_a_press_tints_the_image_until_release()
    {
        f.Press(Centre);
        f.Host.RunSeconds(0.2f); // longer than the fade
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.StateTint);
        f.Release();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        // Release has run just one frame, so the tint must still be on its way back.
        Assert.NotEqual(button.NormalColor, image.StateTint); // fading back over real time
        f.Host.RunSeconds(0.2f);
        Assert.Equal(button.NormalColor, image.StateTint);
    }

    [Fact]
    public void The_fade_runs_in_real_time_while_the_game_is_paused()
    {
        // With game time stopped, a fade driven by it would never reach the pressed colour.
        f.Host.Services.Clock.TimeScale = 0f;
        f.Press(Centre);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(button.PressedColor, image.StateTint);
    }

    [Theory]
    [InlineData(false)] // the button's own switch
    [InlineData(true)]  // an input group above it
    public void A_disabled_button_shows_the_disabled_tint_and_never_clicks(bool byGroup)
    {
        // The group goes on the canvas root, so the button has to pick the state up from an
        // ancestor.
        if (byGroup) f.Root.AddComponent<InputGroup>().Interactable = false;
        else button.Interactable = false;
        f.Press(Centre);
        f.Release();
        f.Host.RunSeconds(0.2f);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, image.StateTint);

        // the tint multiplies the image's own colour when drawn
        image.Color = new Color(1, 1, 1, 1);
        uint drawnAlpha = f.Draw().Vertices[0].Color >> 24;
        // Alpha is the top byte of the packed colour. Adding 0.5 before the cast rounds to the
        // nearest step: an alpha of 0.5 gives 128.
        Assert.Equal((uint)(button.DisabledColor.A * 255 + 0.5f), drawnAlpha);
    }
}
