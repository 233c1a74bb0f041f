using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Sequences;
using Duonix.Engine.World;
using QEV;

namespace Duonix;

// Reading taps and the selection: at most one tile is selected; a second tap on a tile with the same
// icon that a line joins to it removes the pair (SaChen.Removal.cs).
public partial class SaChen
{
    public const float PulseHalfSeconds = 0.08f;
    public const float PulsePeak = 2.2f;

    /// <summary>
    /// The board's per-frame step: a press this frame that no interface element takes, on a tile's touch
    /// target, starts <see cref="TouchDownItem"/> for that tile, while <see cref="BoardPlayGate"/> (the
    /// keyboard's gate too) is open. Nothing happens before the first board.
    /// </summary>
    protected override void OnUpdate()
    {
        if (currentEventSystem == null) return;
        PrewarmEffectsOnce();
        InputState input = Input;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && currentEventSystem.IsPointerOverInterfaceFor(touch.Id)) return;
        }
        if (!input.PointerPressed || !BoardPlayGate.IsOpen(this)) return;
        if (PointerEventSystem.Of(Scene).IsPointerOverInterface || currentEventSystem.IsPointerOverInterface) return;
        Camera? cam = CameraController.inst?.camMain;
        if (cam == null || !cam.IsAlive) return;
        Vector3 world = cam.ScreenToWorld(input.PointerPosition);
        BoxHitArea? hit = BoxHitArea.OverlapPoint(Scene, new Vector2(world.X, world.Y));
        BoardItem? item = hit?.GetComponent<BoardItem>();
        if (item != null) StartSequence(TouchDownItem(item));
    }

    /// <summary>
    /// One tap on a tile. Ignored during a hint removal and on a tile that is not Used. With nothing
    /// selected the tile is selected; a tap on the selected tile deselects it; a tile with another icon
    /// takes over the selection; the partner of the selected tile, when a line joins them, is removed with
    /// it (the sequence waits for the removal, then counts the pairs left). Every accepted tap pulses the tile.
    /// </summary>
    public IEnumerator<Wait> TouchDownItem(BoardItem item)
    {
        if (IsWating || item.m_State != E_BoardItemState.Used) yield break;
        if (selectedItems.Count == 0)
        {
            SelectItem(item);
            StartSequence(ItemScaleCor(item));
            yield break;
        }
        if (selectedItems.Count != 1) yield break;
        BoardItem selected = selectedItems[0];
        StartSequence(ItemScaleCor(item));
        if (selected == item)
        {
            DeSelectItem(item);
            yield break;
        }
        PlaySfx(SM.inst?.S_ItemSelect);
        if (item.m_SpriteNumber != selected.m_SpriteNumber || selected.m_State != E_BoardItemState.Used)
        {
            DeSelectItem(selected);
            SelectItem(item);
            yield break;
        }
        List<CellCoord> path = TakePathList();
        if (!MatchCheckInto(selected, item, path))
        {
            ReturnPathList(path);
            yield break;
        }
        item.Select();
        BoardItem[,]? owner = boardItems;
        yield return Wait.For(DeleteOnePairCor(selected, item, path));
        ReturnPathList(path);
        if (IsBoard(owner)) AfterRemoval();
    }

    /// <summary>Selects a tile not yet selected: selected colour and the select sound.</summary>
    public void SelectItem(BoardItem item)
    {
        if (selectedItems.Contains(item)) return;
        selectedItems.Add(item);
        item.Select();
        PlaySfx(SM.inst?.S_ItemSelect);
    }

    /// <summary>Deselects a selected tile (rest colour); the select sound plays either way.</summary>
    public void DeSelectItem(BoardItem boardItem)
    {
        if (selectedItems.Remove(boardItem)) boardItem.DeSelect();
        PlaySfx(SM.inst?.S_ItemSelect);
    }

    /// <summary>
    /// The press pulse: the icon grows to 2.2 times its scale over 0.08 s of game time and shrinks back
    /// over another 0.08 s. A pulse already running on the tile is not restarted.
    /// </summary>
    public IEnumerator<Wait> ItemScaleCor(BoardItem item)
    {
        if (item.IsScaleCor || item.m_SpriteRendererIcon == null) yield break;
        item.IsScaleCor = true;
        var icon = item.m_SpriteRendererIcon.SceneObject;
        Vector3 baseScale = icon.LocalScale;
        Vector3 peak = baseScale * PulsePeak;
        var grow = new Tween(PulseHalfSeconds, TweenStart.WithThisFrame, TweenTime.Scaled);
        while (true)
        {
            if (grow.Step(Time, out float t)) icon.LocalScale = Vector3.Lerp(baseScale, peak, t);
            if (grow.IsDone) break;
            yield return Wait.Frame;
        }
        var shrink = new Tween(PulseHalfSeconds, TweenStart.NextFrame, TweenTime.Scaled);
        while (true)
        {
            if (shrink.Step(Time, out float t)) icon.LocalScale = Vector3.Lerp(peak, baseScale, t);
            if (shrink.IsDone) break;
            yield return Wait.Frame;
        }
        // The tile takes a new pulse from the frame after this one came to rest.
        yield return Wait.Frame;
        item.IsScaleCor = false;
    }

    /// <summary>
    /// After a removal (by hand or by the hint): counts the pairs left, tells the player when tiles remain
    /// but none can be removed, and shows the count on the play screen. Tiles still on their way out do not
    /// count as left: while another removal runs, its own end decides, so a quick clear of the last pairs
    /// never claims the board is stuck.
    /// </summary>
    private int AfterRemoval()
    {
        int count = FindMatchingCountAll();
        if (count == 0 && usedItemCoords.Count > 0 && !AnyTileBeingRemoved()) NoticeNoMoreMatch();
        Canvas_Play.inst?.RemainCountUpdate(count);
        return count;
    }

    private bool AnyTileBeingRemoved()
    {
        for (int i = 0; i < usedItemCoords.Count; i++)
            if (TileAt(usedItemCoords[i]).m_State == E_BoardItemState.Deleting) return true;
        return false;
    }

    /// <summary>The "no removable pair left" notice, a one-button dialog at time scale 1.</summary>
    private void NoticeNoMoreMatch()
    {
        Services.Log.Info("SaChen: tiles are left and none can be removed");
        Canvas_ConfirmWindow.GetNewWindow(GM.Text("Texid_Notice_NoMoreMatch"), GM.Text("Txid_Ok"), null, null, null, null, null, 1);
    }

    private static void PlaySfx(Engine.Audio.AudioClip? clip) => SM.inst?.PlaySfxRandomPitch(clip);
}
