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
    /// On a desktop window of any shape, the size that keeps <paramref name="partSize"/> where the board
    /// fits and otherwise grows until a <paramref name="boardWidth"/> × <paramref name="boardHeight"/> area
    /// (world units) fits between bars that take <paramref name="barsFraction"/> of the screen height.
    /// </summary>
    public static float FitOrthographicSize(float partSize, float screenWidth, float screenHeight, float boardWidth,
        float boardHeight, float barsFraction)
    {
        float aspect = screenWidth / MathF.Max(1f, screenHeight);
        float free = MathF.Max(0.2f, 1f - barsFraction);
        float forHeight = boardHeight / free * 0.5f;
        float forWidth = boardWidth / MathF.Max(0.01f, aspect) * 0.5f;
        return MathF.Max(partSize, MathF.Max(forHeight, forWidth));
    }
}
