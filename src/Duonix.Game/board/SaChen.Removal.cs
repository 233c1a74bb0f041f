using System.Numerics;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using Duonix.Engine.World;
using QEV;

namespace Duonix;

// Removing a pair: the line drawn cell by cell (score stars may drop where it enters a cell), the removal
// effect, the two item icons flying to the item buttons, and the tiles cleared. Several removals may run
// at once; each keeps its own tiles, cells and drawer, and the shared lists change only at its end, within
// one frame.
public partial class SaChen
{
    /// <summary>Cells a line is drawn per second at cell width 1 (one cell takes width ÷ 40 s).</summary>
    public const float LineCellsPerSecond = 40f;
    public const float LineHoldSeconds = 0.2f;
    /// <summary>A star drops where the line enters a cell when the engine's random real is above this.</summary>
    public const float StarChance = 0.75f;
    /// <summary>A removed tile's item goes to the hint when the engine's random real is below this, else to the shuffle.</summary>
    public const float HintItemShare = 0.75f;
    public const float StarFlightDelay = 0.5f;
    /// <summary>Depth of a line in front of the board.</summary>
    public const float LineDepth = -0.5f;

    public static readonly Engine.Drawing.Color HintItemColor = Engine.Drawing.Color.FromHex("#FFC94A");
    public static readonly Engine.Drawing.Color ShuffleItemColor = Engine.Drawing.Color.FromHex("#7FE3FF");

    private readonly FxPool fxPool = new();
    private readonly Stack<List<CellCoord>> freePathLists = new(16);
    private bool effectsWarm;
    private Action? addSearchPoint;
    private Action? addInterMinglePoint;

    /// <summary>The pool the board's effects, stars and flying items come from.</summary>
    public FxPool Effects => fxPool;

    /// <summary>Free copies made before play, enough for a quick player (more are made if ever needed).</summary>
    public const int PrewarmStars = 32, PrewarmItems = 24, PrewarmEffectsEach = 8;

    /// <summary>Fills the effect pool once, on the first frame with a board, so play itself makes no objects.</summary>
    private void PrewarmEffectsOnce()
    {
        if (effectsWarm) return;
        effectsWarm = true;
        RM? rm = RM.inst;
        if (rm?.p_StarMoveToUI != null) fxPool.Prewarm(Scene, rm.p_StarMoveToUI, PrewarmStars);
        if (rm?.P_ItemMoveToUI != null) fxPool.Prewarm(Scene, rm.P_ItemMoveToUI, PrewarmItems);
        for (int i = 0; i < P_ItemDestroyEffect.Length; i++)
            if (P_ItemDestroyEffect[i] != null) fxPool.Prewarm(Scene, P_ItemDestroyEffect[i], PrewarmEffectsEach);
        fxPool.ParkWarmed();
    }

    /// <summary>
    /// Removes a pair: both tiles go Deleting at once (they block lines and cannot be tapped), the removal
    /// counters rise, the line is drawn and held, then the effect plays at both cells, each tile sends its
    /// item icon to the hint (75 %) or shuffle button, and both cells become Empty.
    /// </summary>
    public IEnumerator<Wait> DeleteOnePairCor(BoardItem a, BoardItem b, List<CellCoord>? path)
    {
        a.m_State = E_BoardItemState.Deleting;
        b.m_State = E_BoardItemState.Deleting;
        GM? manager = gm ?? GM._inst;
        if (manager != null)
        {
            manager.sr.m_DeletePairCount++;
            manager.PlayerInfo.m_DeletePairCount++;
        }

        BoardItem[,]? owner = boardItems;
        List<CellCoord> cells = TakePathList();
        AppendPathCells(path, cells);
        yield return Wait.For(DrawLineCor(cells));
        ReturnPathList(cells);
        // The board was cleared (or a new one dealt) while the line ran: these tiles are gone, and the
        // lists now belong to another board. The pair was counted, so it still pays its two collect points.
        if (!IsBoard(owner))
        {
            PayItemsOfACutRemoval();
            yield break;
        }

        CellCoord ca = a.coord, cb = b.coord;
        if (P_ItemDestroyEffect.Length > 0)
        {
            SceneObject effect = P_ItemDestroyEffect[Random.Range(0, P_ItemDestroyEffect.Length)];
            if (effect != null)
            {
                fxPool.Take(Scene, effect, CellWorld(ca, -1));
                fxPool.Take(Scene, effect, CellWorld(cb, -1));
            }
        }
        bool hintA = Random.Value < HintItemShare, hintB = Random.Value < HintItemShare;
        SendItem(ca, hintA);
        SendItem(cb, hintB);

        selectedItems.Remove(a);
        selectedItems.Remove(b);
        emptyItemCoords.Add(ca);
        emptyItemCoords.Add(cb);
        usedItemCoords.Remove(ca);
        usedItemCoords.Remove(cb);
        a.ClearOnly();
        b.ClearOnly();
        a.m_DisableCollider();
        b.m_DisableCollider();
        PlaySfx(SM.inst?.S_ItemDelete);
    }

    /// <summary>
    /// Draws one line along <paramref name="path"/> (a cell path) on the next drawer in rotation: the head
    /// moves from cell centre to cell centre at <see cref="LineCellsPerSecond"/> (game time), a step that
    /// ends mid-frame hands its spare time to the next step in the same frame, and every cell the head
    /// enters may drop a score star. The whole line then stays for 0.2 s and one frame and is erased.
    /// </summary>
    public IEnumerator<Wait> DrawLineCor(List<CellCoord>? path)
    {
        if (path == null || path.Count < 2 || grid == null) yield break;
        BoardItem[,]? owner = boardItems;
        LineDrawer? drawer = lineRenderers.Length > 0 ? lineRenderers[lineRendererIndex % lineRenderers.Length] : null;
        lineRendererIndex++;
        IsDrawLine = true;
        float stepTime = grid.CellSize.X / LineCellsPerSecond;
        float carry = 0f;
        if (drawer != null)
        {
            drawer.PositionCount = 0;
            drawer.PositionCount = 1;
            drawer.SetPosition(0, LinePoint(path[0]));
        }
        yield return Wait.Frame;

        CellCoord last = path[0];
        for (int k = 1; k < path.Count; k++)
        {
            Vector3 from = LinePoint(path[k - 1]), to = LinePoint(path[k]);
            if (drawer != null) drawer.PositionCount = k + 1;
            float elapsed = carry;
            while (true)
            {
                elapsed += Time.DeltaTime;
                float t = stepTime > 0f ? elapsed / stepTime : 1f;
                Vector3 head = Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
                drawer?.SetPosition(k, head);
                (int hx, int hy, _) = grid.WorldToCell(head);
                if (hx != last.x || hy != last.y)
                {
                    last = new CellCoord(hx, hy, 0);
                    if (Random.Value > StarChance) AwardStar(last, elapsed);
                }
                if (t < 1f)
                {
                    yield return Wait.Frame;
                    if (!IsBoard(owner)) yield break; // cleared: its line was erased with it
                    continue;
                }
                carry = elapsed - stepTime;
                break;
            }
        }

        yield return Wait.ForSeconds(LineHoldSeconds);
        yield return Wait.Frame;
        if (!IsBoard(owner)) yield break;
        if (drawer != null) drawer.PositionCount = 0;
        IsDrawLine = false;
    }

    // A star of 1 to 100 points in cell c: the score rises at once; the play screen shows the points when
    // the star reaches the score label, half a second (real time) after this line step's time.
    private void AwardStar(CellCoord c, float elapsed)
    {
        int points = Random.Range(1, 101);
        PlayerInfo? record = (gm ?? GM._inst)?.PlayerInfo;
        if (record != null) record.ScoreCur += points;
        SceneObject? template = RM.inst?.p_StarMoveToUI;
        if (template == null) return;
        SceneObject star = fxPool.Take(Scene, template, CellWorld(c, 0));
        ScoreStar? score = star.GetComponent<ScoreStar>();
        if (score != null) score.points = points;
        star.GetComponent<ItemMoveToUI>()?.MoveStart(Canvas_Play.inst?.Text_CurScore, score?.Arrived, elapsed + StarFlightDelay);
    }

    // One removed tile's item icon: to the hint button (75 %) or the shuffle button, one collect point on arrival.
    private void SendItem(CellCoord cell, bool hint)
    {
        SceneObject? template = RM.inst?.P_ItemMoveToUI;
        addSearchPoint ??= AddSearchPoint;
        addInterMinglePoint ??= AddInterMinglePoint;
        Action callback = hint ? addSearchPoint : addInterMinglePoint;
        if (template == null)
        {
            callback();
            return;
        }
        SceneObject flyer = fxPool.Take(Scene, template, CellWorld(cell, -1));
        ImageDrawer? look = flyer.GetComponent<ImageDrawer>();
        if (look != null) look.Color = hint ? HintItemColor : ShuffleItemColor;
        Canvas_Play? play = Canvas_Play.inst;
        Engine.Scene.Component? target = hint ? play?.Button_Search : play?.Button_InterMingle;
        flyer.GetComponent<ItemMoveToUI>()?.MoveStart(target, callback, 0f);
    }

    // Nothing flies from a board that is gone: the points go straight to the record, split as flights are.
    private void PayItemsOfACutRemoval()
    {
        for (int i = 0; i < 2; i++)
        {
            if (Random.Value < HintItemShare) AddSearchPoint();
            else AddInterMinglePoint();
        }
    }

    private void AddSearchPoint() => (gm ?? GM._inst)?.PlayerInfo.m_Item_Search_CollectExp_Add(1);

    private void AddInterMinglePoint() => (gm ?? GM._inst)?.PlayerInfo.m_Item_InterMingle_CollectExp_Add(1);

    // The board a sequence started on is still the current one.
    private bool IsBoard(BoardItem[,]? owner) => owner != null && ReferenceEquals(owner, boardItems);

    private Vector3 CellWorld(CellCoord c, int z) => grid!.GetCellCenterWorld(c.x, c.y, z);

    private Vector3 LinePoint(CellCoord c)
    {
        Vector3 p = grid!.GetCellCenterWorld(c.x, c.y, 0);
        return new Vector3(p.X, p.Y, LineDepth);
    }

    // Lists for corner and cell paths, reused across removals so a tap allocates no path.
    private List<CellCoord> TakePathList() =>
        freePathLists.Count > 0 ? freePathLists.Pop() : new List<CellCoord>(rowCount + colCount + 4);

    private void ReturnPathList(List<CellCoord> list)
    {
        list.Clear();
        freePathLists.Push(list);
    }
}
