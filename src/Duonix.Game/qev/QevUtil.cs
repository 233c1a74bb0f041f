namespace QEV;

/// <summary>Layout rules the managers and windows share.</summary>
public static class QevUtil
{
    /// <summary>
    /// The orthographic half-height that keeps the visible width of a <paramref name="baseWidth"/> ×
    /// <paramref name="baseHeight"/> screen at <paramref name="baseOrthoGraphicSize"/>: a taller screen
    /// gets more, a wider one less. Single precision, in this order.
    /// </summary>
    public static float Get_CamOrthographicSize(float ScreenWidth, float ScreenHieght, float baseWidth, float baseHeight,
        float baseOrthoGraphicSize) => baseWidth / baseHeight * baseOrthoGraphicSize * ScreenHieght / ScreenWidth;

    /// <summary>
    /// On a desktop window of any shape: <paramref name="partSize"/> where a <paramref name="fitWidth"/> ×
    /// <paramref name="fitHeight"/> area (world units) fits between bars that take <paramref name="barsFraction"/>
    /// of the screen height; otherwise the smallest size at which the larger <paramref name="wholeWidth"/> ×
    /// <paramref name="wholeHeight"/> area fits there.
    /// </summary>
    public static float FitOrthographicSize(float partSize, float screenWidth, float screenHeight, float fitWidth,
        float fitHeight, float wholeWidth, float wholeHeight, float barsFraction)
    {
        float aspect = screenWidth / MathF.Max(1f, screenHeight);
        float free = MathF.Max(0.2f, 1f - barsFraction);
        float Needed(float w, float h) => MathF.Max(h / free * 0.5f, w / MathF.Max(0.01f, aspect) * 0.5f);
        return partSize >= Needed(fitWidth, fitHeight) ? partSize : Needed(wholeWidth, wholeHeight);
    }
}
