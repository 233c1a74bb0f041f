using Duonix.Engine.Resources;

namespace Duonix;

/// <summary>Registers the board's templates at the resource paths the resource table <see cref="RM"/> loads.</summary>
public static class PuzzleTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.Register(RM.BoardItemPath, BoardItemTemplate.Build(resources));
        resources.Register(RM.ItemMoveToUIPath, MovingItemTemplate.Build(resources));
        resources.Register(RM.StarMoveToUIPath, MovingStarTemplate.Build(resources));
    }
}
