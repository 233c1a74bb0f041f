using System.Numerics;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// Reuses the board's short-lived objects (removal effects, flying item icons, score stars) so a running
/// stage makes no new objects once every kind has been seen at its busiest. An object is free again when
/// it has switched itself off (a flyer on arrival, an effect when its last particle dies); <see cref="Take"/>
/// hands out a free copy of the template, or makes one. Copies sit at the top of the scene, outside the
/// board, so a new board or the return to the lobby leaves running ones alone.
/// </summary>
public sealed class FxPool
{
    private readonly List<SceneObject> templates = new();
    private readonly List<List<SceneObject>> copies = new();
    private readonly List<SceneObject> warming = new();

    /// <summary>
    /// A copy of <paramref name="template"/> placed at <paramref name="worldPosition"/> and switched on
    /// (its enable steps run there, so an effect bursts from that point).
    /// </summary>
    public SceneObject Take(GameScene scene, SceneObject template, Vector3 worldPosition)
    {
        List<SceneObject> list = ListOf(template);
        for (int i = 0; i < list.Count; i++)
        {
            SceneObject obj = list[i];
            if (!obj.IsAlive)
            {
                list.RemoveAt(i--);
                continue;
            }
            if (obj.ActiveSelf) continue;
            obj.WorldPosition = worldPosition;
            obj.SetActive(true);
            return obj;
        }
        SceneObject made = scene.Instantiate(template, null, worldPosition);
        ItemMoveToUI? madeFlyer = made.GetComponent<ItemMoveToUI>();
        if (madeFlyer != null) madeFlyer.pooled = true;
        list.Add(made);
        return made;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> until at least <paramref name="count"/> exist, so the
    /// first busy moments of play take copies instead of making them. The new copies stay switched on
    /// until <see cref="ParkWarmed"/>: the scene then meets all of them at once and sizes its own lists
    /// for more objects than play ever switches on in one frame.
    /// </summary>
    public void Prewarm(GameScene scene, SceneObject template, int count)
    {
        List<SceneObject> list = ListOf(template);
        while (list.Count < count)
        {
            SceneObject copy = scene.Instantiate(template, null, Vector3.Zero);
            ItemMoveToUI? flyer = copy.GetComponent<ItemMoveToUI>();
            if (flyer != null) flyer.pooled = true;
            list.Add(copy);
            warming.Add(copy);
        }
    }

    /// <summary>Switches off the copies <see cref="Prewarm"/> made (an effect's first burst is cleared; its particle buffer stays).</summary>
    public void ParkWarmed()
    {
        for (int i = 0; i < warming.Count; i++)
        {
            warming[i].GetComponent<ParticleBurst>()?.Clear();
            warming[i].SetActive(false);
        }
        warming.Clear();
    }

    /// <summary>Copies of <paramref name="template"/> in use now (switched on).</summary>
    public int BusyCountOf(SceneObject template)
    {
        List<SceneObject> list = ListOf(template);
        int busy = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive && list[i].ActiveSelf) busy++;
        return busy;
    }

    /// <summary>Copies of <paramref name="template"/> that exist now, free or busy.</summary>
    public int CountOf(SceneObject template) => ListOf(template).Count;

    private List<SceneObject> ListOf(SceneObject template)
    {
        for (int i = 0; i < templates.Count; i++)
            if (ReferenceEquals(templates[i], template)) return copies[i];
        templates.Add(template);
        var list = new List<SceneObject>();
        copies.Add(list);
        return list;
    }
}
