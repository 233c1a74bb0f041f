using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The resource table: the templates and the icon pictures the board needs, loaded from their resource
/// paths when the registered table is activated. The templates are built in code (see
/// <see cref="PuzzleTemplates"/>); a path that has none yet is filled by building them, as a project would
/// always have its templates in place.
/// </summary>
public class RM : ScriptableObjectSingletone<RM>
{
    public const string BoardItemPath = "IconHolder/BoardItem";
    public const string ItemMoveToUIPath = "IconHolder/MovingItems";
    public const string StarMoveToUIPath = "IconHolder/MovingStart";
    public const string IconsFolder = "Icons";

    /// <summary>The tile template.</summary>
    public BoardItem? P_BoardItem;

    /// <summary>The template of the item icons that fly from a removed pair to the item buttons.</summary>
    public SceneObject? P_ItemMoveToUI;

    /// <summary>The template of the score stars that fly to the score label.</summary>
    public SceneObject? p_StarMoveToUI;

    /// <summary>Every sprite under "Icons", in file-name order; a board uses the first m_IconCount of them.</summary>
    public Sprite[] IconSprites = Array.Empty<Sprite>();

    private readonly ResourceStore resources;
    private readonly Log? log;

    public RM(ResourceStore resources, Log? log = null)
    {
        this.resources = resources;
        this.log = log;
    }

    /// <summary>
    /// The resource table of <paramref name="resources"/>: made and activated on the first call, the same
    /// asset afterwards.
    /// </summary>
    public static RM Load(ResourceStore resources, Log? log = null)
    {
        resources.AddLoader<RM>(_ =>
        {
            var rm = new RM(resources, log);
            rm.OnEnable();
            return rm;
        });
        return resources.Load<RM>("RM")!;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (!IsFirst) return;
        if (resources.LoadTemplate(BoardItemPath) == null) PuzzleTemplates.Register(resources);
        P_BoardItem = resources.LoadTemplate(BoardItemPath)?.GetComponent<BoardItem>();
        P_ItemMoveToUI = resources.LoadTemplate(ItemMoveToUIPath);
        p_StarMoveToUI = resources.LoadTemplate(StarMoveToUIPath);
        if (P_BoardItem == null) log?.Warning("RM: no tile template at " + BoardItemPath);
        m_IconsRead();
    }

    /// <summary>Loads every sprite under "Icons" into <see cref="IconSprites"/>.</summary>
    public void m_IconsRead()
    {
        IconSprites = resources.LoadAllSprites(IconsFolder);
        if (IconSprites.Length == 0) log?.Warning("RM: no icon pictures under " + IconsFolder);
    }
}
