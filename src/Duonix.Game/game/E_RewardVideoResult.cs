namespace QEV;

/// <summary>The result word of a reward video, as flags the game polls once per frame.</summary>
[Flags]
public enum E_RewardVideoResult
{
    NoDefine = 1,
    Playing = 2,
    Closed = 4,
    Fail = 2048,
    Fail_MiddleStop = 2304,
    Fail_NotLoaded = 2560,
    Success = 32768,
}
