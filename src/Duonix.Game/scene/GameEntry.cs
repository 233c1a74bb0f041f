using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// Where a host hands a fresh scene to the game. The desktop executable (window or headless) builds its
/// scene through here, after the host's services are in place and before the first frame.
/// Until the game's own scene exists this puts up a title scene: a board of tiles in pairs, each
/// showing an icon from the "Icons" pictures when there are any, in plain colours otherwise.
/// </summary>
public static class GameEntry
{
    private const float ViewHalfHeight = 9.6f;

    private static readonly Color Background = Color.FromHex("#1C2030");
    private static readonly Color BoardColor = Color.FromHex("#2C3550");
    private static readonly Color TileColor = Color.FromHex("#F2E8D5");
    private static readonly Color TileShade = Color.FromHex("#B8A98E");
    private static readonly Color BandColor = Color.FromHex("#E0A030");

    private static readonly Color[] PairColors =
    {
        Color.FromHex("#D9484E"), Color.FromHex("#3E8ED0"), Color.FromHex("#48A868"), Color.FromHex("#8A5CC8"),
        Color.FromHex("#E08A30"), Color.FromHex("#2AA8A8"), Color.FromHex("#C850A0"), Color.FromHex("#7C8C30"),
        Color.FromHex("#5060C0"), Color.FromHex("#B06040"),
    };

    /// <summary>Builds the game's scene into <paramref name="scene"/> for a run with <paramref name="settings"/>.</summary>
    public static void BuildScene(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        AddCamera(scene);

        SceneObject title = scene.CreateObject("Title");
        AddRect(scene, title, "Band", new Vector2(0f, 7.4f), new Vector2(9.2f, 0.5f), BandColor, 0);
        AddRect(scene, title, "Board", new Vector2(0f, -0.6f), new Vector2(9.2f, 12.8f), BoardColor, 0);

        Sprite[] icons = scene.Services.Resources.LoadAllSprites("Icons");
        const int columns = 4, rows = 6;
        const float cell = 2.05f, tile = 1.85f;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Neighbours in a row share a face, as a connectable pair would.
                int pair = (r * columns + c) / 2;
                var at = new Vector2((c - (columns - 1) * 0.5f) * cell, 5.15f - r * cell - 0.6f);
                SceneObject tileObject = scene.CreateObject("Tile_" + r + "_" + c, title);
                tileObject.LocalPosition = new Vector3(at, 0f);
                AddRect(scene, tileObject, "Shade", new Vector2(0.06f, -0.08f), new Vector2(tile, tile), TileShade, 1);
                AddRect(scene, tileObject, "Face", Vector2.Zero, new Vector2(tile, tile), TileColor, 2);
                if (icons.Length > 0)
                {
                    Sprite icon = icons[pair % icons.Length];
                    AddPicture(scene, tileObject, icon, tile * 0.8f, 3);
                }
                else
                {
                    AddRect(scene, tileObject, "Mark", Vector2.Zero, new Vector2(tile * 0.55f, tile * 0.55f),
                        PairColors[pair % PairColors.Length], 3);
                }
            }
        }
    }

    /// <summary>The --gallery run: every interface widget and both fades, live (<see cref="WidgetGallery"/>).</summary>
    public static void BuildGalleryScene(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        WidgetGallery.BuildGallery(scene);
    }

    private static void AddCamera(GameScene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = Background;
    }

    private static void AddRect(GameScene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color color, int sortOrder)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(at, 0f);
        ImageDrawer drawer = obj.AddComponent<ImageDrawer>();
        drawer.Size = size;
        drawer.Color = color;
        drawer.SortOrder = sortOrder;
    }

    /// <summary>A picture scaled, keeping its shape, to fit a square of <paramref name="fit"/> units.</summary>
    private static void AddPicture(GameScene scene, SceneObject parent, Sprite sprite, float fit, int sortOrder)
    {
        SceneObject obj = scene.CreateObject(sprite.Name, parent);
        ImageDrawer drawer = obj.AddComponent<ImageDrawer>();
        drawer.Sprite = sprite;
        Vector2 own = sprite.SizeInUnits;
        float scale = fit / Math.Max(own.X, own.Y);
        drawer.Size = own * scale;
        drawer.SortOrder = sortOrder;
    }
}
