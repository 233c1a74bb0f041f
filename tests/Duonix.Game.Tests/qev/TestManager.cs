using QEV;

namespace Duonix.Game.Tests.Qev;

/// <summary>A singleton that is not a window, for the slot rules alone.</summary>
public sealed class TestManager : MonoSingletone<TestManager>
{
    public bool RanOwnCreation;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        RanOwnCreation = true;
    }

    public bool First => IsFirst;
}
