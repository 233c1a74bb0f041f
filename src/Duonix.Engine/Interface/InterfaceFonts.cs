using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// The scene's default fonts for text labels: the fonts under the assets folder's "Fonts" in the order
/// its fallback.txt names (without one, every .ttf/.otf in file name order), as one
/// <see cref="FontSystem"/> loaded on first use.
/// </summary>
public sealed class InterfaceFonts
{
    public const string Folder = "Fonts";

    private FontSystem? fonts;

    public static FontSystem Of(GameScene scene)
    {
        InterfaceFonts slot = scene.Subsystem<InterfaceFonts>();
        if (slot.fonts == null)
        {
            slot.fonts = FontSystem.FromFolder(Path.Combine(scene.Services.Resources.RootDirectory, Folder));
            if (slot.fonts.FontCount == 0) scene.Services.Log.Warning($"No fonts in '{Folder}': text labels draw nothing");
        }
        return slot.fonts;
    }

    /// <summary>Uses <paramref name="fonts"/> as the scene's default from now on.</summary>
    public static void Set(GameScene scene, FontSystem fonts) => scene.Subsystem<InterfaceFonts>().fonts = fonts;
}
