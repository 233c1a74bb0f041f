/*
 * Imitates tile removals on a dealt board, without game rules or input, as a steady drawing load.
 * Build makes the board and the pools of lines, sprays and stars; OnStart then gathers the tiles
 * and the stars' target. OnUpdate ages the lines and stars and, when its countdown runs out, calls
 * Remove, which takes the next slots from the pools and restarts their ages. The counter next
 * selects the slots in all three pools.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix.Bench.Scenes;

/// <summary>
/// The board in play, scripted: the preview's dealt board, and every 0.25 s a "removal" somewhere on it:
/// two tiles light up in the selected colour, a connecting line of three segments shows for 0.4 s, a
/// spray of particles bursts at each end and a score star flies from the pair to the top-left corner in
/// 0.8 s. Everything is made when the scene is built and reused (four lines, eight sprays, eight stars),
/// so a steady frame allocates nothing, as the game's own removal must not either.
/// </summary>
public sealed class PlayScript : Component
{
    /// <summary>
    /// With a removal every 0.25 s, four lines come round again after 1 s and eight stars after 2
    /// s, longer than their 0.4 s and 0.8 s on screen. Longer times or a shorter Period may need
    /// larger pools.
    /// </summary>
    private const float Period = 0.25f, LineTime = 0.4f, FlightTime = 0.8f;
    private readonly List<BoardItem> tiles = new();
    private readonly Random random = new(2707);
    private LineDrawer[] lines = Array.Empty<LineDrawer>();
    private ParticleBurst[] sprays = Array.Empty<ParticleBurst>();
    private ImageDrawer[] stars = Array.Empty<ImageDrawer>();
    private float[] lineAge = Array.Empty<float>(), starAge = Array.Empty<float>();
    private Vector3[] starFrom = Array.Empty<Vector3>();
    private Vector3 scoreCorner;
    private float untilNext;
    private int next;
    private BoardItem? litA, litB;

    /// <summary>Removals played so far.</summary>
    public int Removals { get; private set; }

    public static void Build(GameScene scene)
    {
        BoardPreviewScene.Build(scene, new GameSettings());
        SceneObject root = scene.CreateObject("Bench play script");
        PlayScript script = root.AddComponent<PlayScript>();
        script.lines = new LineDrawer[4];
        script.lineAge = new float[4];
        for (int i = 0; i < script.lines.Length; i++)
        {
            LineDrawer line = scene.CreateObject("Line" + i, root).AddComponent<LineDrawer>();
            line.Width = 0.12f;
            line.Color = Color.FromHex("#FFE27A");
            line.SortOrder = 10;
            script.lines[i] = line;
            // An age that has reached LineTime marks the slot as idle, so no line counts as
            // running before the first removal.
            script.lineAge[i] = LineTime;
        }
        Sprite? dot = scene.Services.Resources.LoadSprite(MovingItemTemplate.Picture);
        script.sprays = new ParticleBurst[8];
        for (int i = 0; i < script.sprays.Length; i++)
        {
            ParticleBurst spray = scene.CreateObject("Spray" + i, root).AddComponent<ParticleBurst>();
            spray.Clear(); // the burst it sent out when it was enabled
            spray.Sprite = dot;
            spray.SortOrder = 20;
            script.sprays[i] = spray;
        }
        Sprite? star = scene.Services.Resources.LoadSprite(MovingStarTemplate.Picture);
        script.stars = new ImageDrawer[8];
        script.starAge = new float[8];
        script.starFrom = new Vector3[8];
        for (int i = 0; i < script.stars.Length; i++)
        {
            ImageDrawer d = scene.CreateObject("Star" + i, root).AddComponent<ImageDrawer>();
            d.Sprite = star;
            d.Size = new Vector2(MovingStarTemplate.Size, MovingStarTemplate.Size);
            d.SortOrder = MovingStarTemplate.SortOrder;
            d.Visible = false;
            script.stars[i] = d;
            script.starAge[i] = FlightTime;
        }
    }

    protected internal override void OnStart()
    {
        var found = new List<BoardItem>();
        for (int i = 0; i < Scene.RootCount; i++) Scene.GetRoot(i).GetComponentsInChildren(false, found);
        tiles.AddRange(found);
        Camera? camera = Scene.FindComponent<Camera>();
        // Worked out once, so a camera that moves later leaves the target where it was; without a
        // camera the stars fly to the world origin.
        scoreCorner = camera != null ? camera.ViewportToWorld(new Vector2(0.1f, 0.95f)) : Vector3.Zero;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < lines.Length; i++)
        {
            lineAge[i] += dt;
            if (lineAge[i] >= LineTime) lines[i].PositionCount = 0;
        }
        for (int i = 0; i < stars.Length; i++)
        {
            starAge[i] += dt;
            // Squaring t below makes a star start slowly: after 0.4 s t is 0.5, a quarter of the
            // way and half a turn. From 0.8 s on t stays at 1 and the star is hidden.
            float t = Math.Min(1f, starAge[i] / FlightTime);
            stars[i].Visible = t < 1f;
            stars[i].SceneObject.LocalPosition = Vector3.Lerp(starFrom[i], scoreCorner, t * t);
            stars[i].SceneObject.LocalRotation = t * 360f;
        }
        untilNext -= dt;
        if (untilNext > 0f || tiles.Count < 2) return;
        // Adding Period keeps the overshoot: at -0.01 the next wait is 0.24 s, so the average rate
        // holds. After a long frame the missed removals follow one per frame.
        untilNext += Period;
        Remove();
    }

    private void Remove()
    {
        // The old pair is put out before the new one is lit, since a tile may be in both and would
        // otherwise end up dark.
        if (litA != null) Light(litA, false);
        if (litB != null) Light(litB, false);
        BoardItem a = tiles[random.Next(tiles.Count)], b = tiles[random.Next(tiles.Count)];
        Light(a, true);
        Light(b, true);
        litA = a;
        litB = b;
        Vector3 pa = a.SceneObject.WorldPosition, pb = b.SceneObject.WorldPosition;
        int slot = next % lines.Length;
        LineDrawer line = lines[slot];
        line.PositionCount = 4;
        float above = Math.Max(pa.Y, pb.Y) + 1f;
        line.SetPosition(0, pa);
        line.SetPosition(1, new Vector3(pa.X, above, pa.Z));
        line.SetPosition(2, new Vector3(pb.X, above, pb.Z));
        line.SetPosition(3, pb);
        lineAge[slot] = 0f;
        // Removals take sprays in twos: with next at 5 these are 10 % 8 = 2 and 11 % 8 = 3.
        Spray(next * 2 % sprays.Length, pa);
        Spray((next * 2 + 1) % sprays.Length, pb);
        int star = next % stars.Length;
        starFrom[star] = (pa + pb) * 0.5f;
        // OnUpdate has already gone through the stars in this frame, so this one appears at the
        // next update.
        starAge[star] = 0f;
        next++;
        Removals++;
    }

    private void Spray(int index, Vector3 at)
    {
        // A world position is stored as a local one, which agrees only while the parent object has
        // no offset, rotation or scale of its own.
        sprays[index].SceneObject.LocalPosition = at;
        sprays[index].Emit();
    }

    private static void Light(BoardItem tile, bool on)
    {
        if (tile.m_SpriteRendererBg != null) tile.m_SpriteRendererBg.Color = on ? tile.m_SelectedBgColor : tile.m_InitBgColor;
    }
}
