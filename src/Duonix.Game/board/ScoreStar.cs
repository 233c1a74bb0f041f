using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// On a flying score star: the points it carries, and the arrival callback that shows them on the play
/// screen (the score itself rose when the star dropped). The callback is made once per star object, so
/// a reused star hands it out again without allocating.
/// </summary>
public sealed class ScoreStar : Component
{
    public int points;
    private Action? arrived;

    /// <summary>Shows <see cref="points"/> on the play screen's score, with its sound and animation.</summary>
    public Action Arrived => arrived ??= OnArrived;

    protected override void OnCreate() => arrived ??= OnArrived;

    private void OnArrived() => Canvas_Play.inst?.UpdateScoreCurDelta(points, true, true);
}
