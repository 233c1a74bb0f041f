using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// Names the picture of the <see cref="Image"/> on its object by resource path ("Tiles/tile_bg",
/// "Icons/icon_00_star"). Layouts are built before the scene is running, so the picture is loaded
/// when the object is first activated; until then, and when the file is missing, the image draws as a
/// plain shape of its colour. A picture set on the image by hand is kept.
/// </summary>
public sealed class ResourcePicture : Component
{
    public string Path = string.Empty;

    /// <summary>Adds an image with the picture at <paramref name="path"/> to <paramref name="obj"/>.</summary>
    public static Image On(SceneObject obj, string path, Engine.Drawing.Color tint)
    {
        Image image = UiKit.Picture(obj, null, tint);
        image.RaycastTarget = false;
        obj.AddComponent<ResourcePicture>().Path = path;
        return image;
    }

    protected override void OnCreate()
    {
        Image? image = GetComponent<Image>();
        if (image == null || image.Sprite != null || Path.Length == 0) return;
        image.Sprite = Resources.LoadSprite(Path);
        if (image.Sprite != null && image.Type == ImageType.Simple) image.PreserveAspect = true;
    }
}
