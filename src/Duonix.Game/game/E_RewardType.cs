namespace QEV;

/// <summary>Kinds of reward a video can pay.</summary>
public enum E_RewardType
{
    Nothing = 0,
    SearchCard = 1,
    InterMingleCard = 2,
    DestroyCard = 3,
}
