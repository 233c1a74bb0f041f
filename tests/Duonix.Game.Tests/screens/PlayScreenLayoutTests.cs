/*
 * Checks at three window shapes that touch targets of the play screen stay within the top and
 * bottom bars, and that the used board cells lie between the bars with nothing over them. Graphics
 * are checked by their rectangles, cells by moving the pointer onto them.
 */
using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix.Game.Tests.Screens;

[Collection(ClassWideStateCollection.Name)]
public class PlayScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(600, 1400)]
    public void TheBoardSitsBetweenTheBars_AndOnlyTheBarsTakeTouches(int width, int height)
    {
        var stage = new PlayingStage(width, height);
        Canvas_Play play = stage.Play;
        // The smaller ratio wins so that the 1080 by 1920 layout fits both ways: 600x1400 gives
        // 0.556 from the width, 1000x1000 gives 0.521 from the height.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        float top = PlayScreenMetrics.TopBarHeight * scale, bottom = height - PlayScreenMetrics.BottomBarHeight * scale;

        var graphics = new List<Graphic>();
        play.SceneObject.GetComponentsInChildren(false, graphics);
        foreach (Graphic g in graphics)
        {
            if (!g.RaycastTarget) continue;
            InterfaceRect r = g.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
            // Y grows downwards, so the top bar has the small values. Half a pixel is allowed for
            // rounding.
            Assert.True(r.YMax <= top + 0.5f || r.Y >= bottom - 0.5f, $"{g.Name} at {r.Y}..{r.YMax} is between the bars");
        }

        SaChen board = stage.Run.Board;
        var events = PointerEventSystem.Of(stage.Run.Host.Scene);
        foreach (CellCoord cell in board.usedItemCoords)
        {
            Vector2 p = stage.Run.CellScreen(cell.x, cell.y);
            Assert.InRange(p.Y, top, bottom);
            stage.Run.Host.PointerMove(p);
            stage.Run.Host.Frame();
            Assert.False(events.IsPointerOverInterface, $"cell {cell.x},{cell.y} is covered");
        }
    }
}
