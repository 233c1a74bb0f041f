using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;
using StbImageSharp;

namespace Duonix.Engine.Resources;

/// <summary>
/// Loads assets by resource path ("DataSheet/Duonix - StageInfoSheet", "Icons") from the assets folder,
/// or hands out what code registered under a path (templates built in code, generated assets).
/// Paths use '/', have no extension and never leave the assets folder. Loaded assets are cached.
/// Pictures come back premultiplied. A missing asset is null (or an empty array for folders), not an error.
/// A PNG's size is read from its header when it is loaded; its pixels are decoded when they are first
/// needed (the first upload, normally its first draw), so loading a folder of pictures costs little and
/// start-up decodes only what the first screen shows. Once the back end has uploaded such a picture it
/// lets the decoded pixels go (<see cref="Texture.ReleasePixels"/>); reading them later decodes the file again.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = { ".txt", ".tsv", ".json", ".csv", ".bytes" };
    private static readonly string[] PictureExtensions = { ".png" };

    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();

    public ResourceStore(string rootDirectory) => RootDirectory = Path.GetFullPath(rootDirectory);

    public string RootDirectory { get; }

    /// <summary>Makes <paramref name="asset"/> the answer for <paramref name="path"/> (a template, a generated picture).</summary>
    public void Register(string path, object asset) => registered[Normalize(path)] = asset;

    /// <summary>Teaches the store to load a kind of asset: the loader gets the full path without extension.</summary>
    public void AddLoader<T>(Func<string, T?> loader) where T : class => loaders[typeof(T)] = p => loader(p);

    /// <summary>A registered asset of that type, else one loaded from disk by a loader; null if none.</summary>
    public T? Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (registered.TryGetValue(key, out object? reg)) return reg as T;
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(Sprite)) return LoadSprite(path) as T;
        if (typeof(T) == typeof(Sprite[])) return LoadAllSprites(path) as T;
        string cacheKey = typeof(T).FullName + ":" + key;
        if (cache.TryGetValue(cacheKey, out object? hit)) return hit as T;
        if (!loaders.TryGetValue(typeof(T), out var loader)) return null;
        object? loaded = loader(FullPath(key));
        if (loaded != null) cache[cacheKey] = loaded;
        return loaded as T;
    }

    public SceneObject? LoadTemplate(string path) => Load<SceneObject>(path);

    /// <summary>Pictures loaded from disk so far, and how many of them hold decoded pixels now.</summary>
    public (int Loaded, int Decoded) PictureCounts()
    {
        int loaded = 0, decoded = 0;
        foreach (KeyValuePair<string, object> entry in cache)
        {
            if (entry.Value is not Sprite sprite) continue;
            loaded++;
            if (sprite.Texture.IsDecoded) decoded++;
        }
        return (loaded, decoded);
    }

    /// <summary>The text of a text asset (UTF-8, line ends kept as they are in the file).</summary>
    public string? LoadText(string path)
    {
        string key = Normalize(path);
        if (registered.TryGetValue(key, out object? reg)) return reg as string;
        if (cache.TryGetValue("text:" + key, out object? hit)) return (string)hit;
        string? file = FindFile(key, TextExtensions);
        if (file == null) return null;
        string text = File.ReadAllText(file, System.Text.Encoding.UTF8);
        cache["text:" + key] = text;
        return text;
    }

    public Sprite? LoadSprite(string path)
    {
        string key = Normalize(path);
        if (registered.TryGetValue(key, out object? reg)) return reg as Sprite;
        if (cache.TryGetValue("sprite:" + key, out object? hit)) return (Sprite)hit;
        string? file = FindFile(key, PictureExtensions);
        if (file == null) return null;
        Sprite sprite = DeferredSprite(file, Path.GetFileNameWithoutExtension(file));
        cache["sprite:" + key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Every picture directly in a folder (not its subfolders), ordered by file name without extension,
    /// ordinal: "Icon_9" before "icon", "icon" before "icon-1", "icon_02" before "icon_10" before "icon_2".
    /// This is the documented icon order.
    /// </summary>
    public Sprite[] LoadAllSprites(string folder)
    {
        string key = Normalize(folder);
        if (registered.TryGetValue(key, out object? reg) && reg is Sprite[] regSprites) return regSprites;
        if (cache.TryGetValue("folder:" + key, out object? hit)) return (Sprite[])hit;
        string dir = FullPath(key);
        if (!Directory.Exists(dir)) return Array.Empty<Sprite>();
        var files = new List<string>();
        foreach (string ext in PictureExtensions) files.AddRange(Directory.GetFiles(dir, "*" + ext));
        // By the name without extension: sorting whole file names would put "icon-1.png" before "icon.png".
        files.Sort(static (a, b) => string.CompareOrdinal(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
        var sprites = new Sprite[files.Count];
        for (int i = 0; i < files.Count; i++)
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            sprites[i] = LoadSprite(key.Length == 0 ? name : key + "/" + name) ?? DeferredSprite(files[i], name);
        }
        cache["folder:" + key] = sprites;
        return sprites;
    }

    /// <summary>Decodes a PNG into a premultiplied texture and a sprite covering all of it.</summary>
    public static Sprite DecodeSprite(string file, string name)
    {
        ImageResult image = DecodeImage(file);
        return new Sprite(name, new Texture(name, image.Width, image.Height, image.Data));
    }

    /// <summary>
    /// A sprite covering the whole PNG whose texture decodes the file when its pixels are first read; the
    /// size comes from the PNG header. A file whose header is not a PNG's is decoded at once, so a broken
    /// picture fails here as it always did.
    /// </summary>
    public static Sprite DeferredSprite(string file, string name)
    {
        if (!PngHeader.TryReadSize(file, out int width, out int height)) return DecodeSprite(file, name);
        return new Sprite(name, new Texture(name, width, height, () => DecodeImage(file).Data));
    }

    private static ImageResult DecodeImage(string file)
    {
        using FileStream stream = File.OpenRead(file);
        ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        byte[] p = image.Data;
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            p[i] = (byte)((p[i] * a + 127) / 255);
            p[i + 1] = (byte)((p[i + 1] * a + 127) / 255);
            p[i + 2] = (byte)((p[i + 2] * a + 127) / 255);
        }
        return image;
    }

    private string? FindFile(string key, string[] extensions)
    {
        string basePath = FullPath(key);
        foreach (string ext in extensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return File.Exists(basePath) ? basePath : null;
    }

    private string FullPath(string key)
    {
        string full = Path.GetFullPath(Path.Combine(RootDirectory, key));
        string root = RootDirectory.EndsWith(Path.DirectorySeparatorChar) ? RootDirectory : RootDirectory + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal) && full != RootDirectory)
            throw new ArgumentException($"Resource path leaves the assets folder: {key}");
        return full;
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string p = path.Replace('\\', '/').Trim('/');
        if (Path.IsPathRooted(p) || p.Split('/').Contains(".."))
            throw new ArgumentException($"Not a resource path: {path}");
        return p;
    }
}
