/*
 * Exercises ResourceStore against real files in a temporary folder that belongs to each test. Put
 * prepares a file or its folder, TestPng writes pictures, and the store then loads them by a path
 * relative to that folder. Besides lookup and path checks, the tests fix two lifetimes: loaded
 * assets stay cached in the store, while a texture's pixels are decoded on first read and may be
 * released and decoded again.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.Tests.Storage;

namespace Duonix.Engine.Tests.Resources;

/// <summary>Loading by resource path from a real assets folder written for each test.</summary>
public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder assets = new();
    private readonly ResourceStore store;

    public ResourceStoreTests() => store = new ResourceStore(assets.Path);

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Creates the parent folders and returns the full path. Without text no file is written, so
    /// that TestPng can create it. The text is written with a byte order mark, so the load tests
    /// also show that the mark does not end up in the result.
    /// </summary>
    private string Put(string relative, string? text = null)
    {
        string file = Path.Combine(assets.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (text != null) File.WriteAllText(file, text, new System.Text.UTF8Encoding(true));
        return file;
    }

    /// <summary>
    /// Leading and trailing slashes are ignored and backslashes count as separators. The last row
    /// names its extension, and the exact file name must be found too.
    /// </summary>
    [Theory]
    [InlineData("DataSheet/Stages.txt", "DataSheet/Stages")]
    [InlineData("DataSheet/Stages.tsv", "DataSheet/Stages")]
    [InlineData("Config.json", "/Config/")]
    [InlineData("Deep/er/Name.txt", "Deep\\er\\Name")]
    [InlineData("WithExt.bytes", "WithExt.bytes")]
    public void Text_asset_is_found_by_path_without_extension(string file, string path)
    {
        Put(file, "a\tb\r\nc\td\r\n");

        Assert.Equal("a\tb\r\nc\td\r\n", store.LoadText(path));
        Assert.Equal("a\tb\r\nc\td\r\n", store.Load<string>(path));
    }

    [Fact]
    public void Missing_assets_are_null_or_empty_not_errors()
    {
        Assert.Null(store.LoadText("Nope"));
        Assert.Null(store.LoadSprite("Nope"));
        Assert.Null(store.LoadTemplate("Nope"));
        Assert.Empty(store.LoadAllSprites("Nope"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("..")]
    public void Path_that_leaves_the_assets_folder_is_refused(string path)
    {
        // The file really exists where "../outside" points, so a store that followed the path
        // would find it; the exception cannot be mistaken for a missing asset.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(assets.Path)!, "outside.txt"), "secret");
        try
        {
            Assert.Throws<ArgumentException>(() => store.LoadText(path));
            Assert.Throws<ArgumentException>(() => store.LoadSprite(path));
            Assert.Throws<ArgumentException>(() => store.Register(path, "x"));
        }
        finally
        {
            // It lies beside the assets folder, not in it, so it is deleted here even when an
            // assertion fails.
            File.Delete(Path.Combine(Path.GetDirectoryName(assets.Path)!, "outside.txt"));
        }
    }

    /// <summary>
    /// Each colour channel becomes channel * alpha / 255, rounded: 128 at alpha 128 gives 64.25,
    /// stored as 64. At alpha 0 the colour is lost altogether.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 255, 255, 255)]
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 51, 51, 51, 51, 51)]
    public void Sprite_pixels_come_back_premultiplied(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        TestPng.WriteSolid(Put("Icons/dot.png"), 3, 2, r, g, b, a);

        Sprite sprite = store.LoadSprite("Icons/dot")!;

        Assert.Equal("dot", sprite.Name);
        Assert.Equal(new PixelRect(0, 0, 3, 2), sprite.Rect);
        byte[] p = sprite.Texture.Pixels;
        // Compares the last of the six pixels, which is right only if the rows before it were read
        // at their full length.
        Assert.Equal(new[] { pr, pg, pb, pa }, p[^4..]);
    }

    [Fact]
    public void Rows_keep_their_order_top_first()
    {
        // Both pixels are opaque, so premultiplying leaves the bytes as they are and the result
        // can be compared with the input directly.
        var rgba = new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }; // red above blue
        TestPng.Write(Put("tall.png"), 1, 2, rgba);

        byte[] p = store.LoadSprite("tall")!.Texture.Pixels;

        Assert.Equal(rgba, p);
    }

    [Fact]
    public void Every_sprite_of_a_folder_comes_in_ordinal_name_order()
    {
        foreach (string name in new[] { "icon_10", "icon_02", "Icon_99", "icon_2", "icon-1", "icon" })
            TestPng.WriteSolid(Put("Icons/" + name + ".png"), 1, 1, 1, 2, 3, 255);
        // Neither this text file nor the picture in the subfolder may show up: the folder load
        // takes only pictures that lie directly in it.
        Put("Icons/readme.txt", "not a picture");
        TestPng.WriteSolid(Put("Icons/sub/inner.png"), 1, 1, 0, 0, 0, 255);

        Sprite[] sprites = store.LoadAllSprites("Icons");

        Assert.Equal(new[] { "Icon_99", "icon", "icon-1", "icon_02", "icon_10", "icon_2" }, sprites.Select(s => s.Name));
        // Folder and single loads share one cache, so both hand out the same Sprite object.
        Assert.Same(store.LoadSprite("Icons/icon_02"), sprites[3]);
        Assert.Same(sprites, store.LoadAllSprites("Icons/"));
    }

    [Fact]
    public void A_picture_is_sized_from_its_header_at_load_and_decoded_when_its_pixels_are_first_read()
    {
        var rgba = new byte[] { 255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255 };
        TestPng.Write(Put("Icons/wide.png"), 3, 1, rgba);

        Sprite[] sprites = store.LoadAllSprites("Icons");
        Texture texture = sprites[0].Texture;

        // Has to be asked before Pixels, because that read triggers the decoding.
        Assert.False(texture.IsDecoded);
        Assert.Equal((3, 1), (texture.Width, texture.Height));
        Assert.Equal(new PixelRect(0, 0, 3, 1), sprites[0].Rect);
        Assert.Equal(rgba, texture.Pixels);
        Assert.True(texture.IsDecoded);
        Assert.Same(texture.Pixels, texture.Pixels);
    }

    [Fact]
    public void A_released_picture_decodes_again_to_equal_pixels_and_textures_of_their_own_pixels_keep_them()
    {
        var rgba = new byte[] { 255, 0, 0, 255, 0, 0, 128, 128, 0, 0, 0, 0, 10, 20, 30, 40 };
        TestPng.Write(Put("p.png"), 2, 2, rgba);
        Texture picture = store.LoadSprite("p")!.Texture;
        // The reference is the first decoded result, not rgba: premultiplying turns the second
        // pixel's blue from 128 into 64.
        byte[] first = picture.Pixels;

        Assert.True(picture.ReleasePixels());
        Assert.False(picture.IsDecoded);
        Assert.Equal(first, picture.Pixels);
        Assert.NotSame(first, picture.Pixels); // decoded again, not kept aside

        // This texture has no decoder to bring its pixels back, so it must refuse to let them go.
        // The clone keeps rgba independent for the comparison.
        var own = new Texture("own", 2, 2, (byte[])rgba.Clone());
        Assert.False(own.ReleasePixels());
        Assert.Equal(rgba, own.Pixels);

        // Pixels changed after decoding are the texture's own now: letting them go would lose the change.
        picture.Pixels[0] = 7;
        // Writing into the array goes unnoticed by the texture; this call is what makes it keep
        // the changed pixels.
        picture.MarkChanged();
        Assert.False(picture.ReleasePixels());
        Assert.Equal(7, picture.Pixels[0]);
    }

    [Fact]
    public void A_file_that_is_no_png_fails_when_it_is_loaded_not_later()
    {
        File.WriteAllText(Put("Icons/broken.png"), "not a picture at all, but long enough for a header");

        // The size is read from the header during the load, so a bad header throws here and not at
        // the first read of Pixels.
        Assert.ThrowsAny<Exception>(() => store.LoadSprite("Icons/broken"));
    }

    [Fact]
    public void A_decoder_that_makes_the_wrong_number_of_bytes_is_an_error_on_first_read()
    {
        // A 2 by 2 texture needs 2 * 2 * 4 = 16 bytes. The constructor cannot notice the 4, since
        // the decoder runs only on the first read.
        var texture = new Texture("odd", 2, 2, () => new byte[4]);

        Assert.Throws<InvalidDataException>(() => texture.Pixels);
    }

    [Fact]
    public void Loaded_assets_are_cached()
    {
        Put("t.txt", "one");
        TestPng.WriteSolid(Put("p.png"), 1, 1, 0, 0, 0, 255);

        string? first = store.LoadText("t");
        Sprite? picture = store.LoadSprite("p");
        // Changed on disk after the first load, so a store that read the file again would return
        // "two".
        File.WriteAllText(Path.Combine(assets.Path, "t.txt"), "two");

        Assert.Same(first, store.LoadText("t"));
        Assert.Same(picture, store.LoadSprite("p"));
    }

    [Fact]
    public void Registered_assets_answer_their_path_before_the_disk_and_only_for_their_kind()
    {
        Put("Prefabs/Tile.txt", "on disk");
        var template = new SceneObject("Tile");
        store.Register("Prefabs/Tile", template);
        var generated = new Sprite("gen", new Texture("gen", 1, 1));
        store.Register("Generated/Glow", generated);

        Assert.Same(template, store.LoadTemplate("Prefabs/Tile"));
        Assert.Same(template, store.Load<SceneObject>("/Prefabs/Tile"));
        // The text file exists, yet the registered template hides it: a registered path does not
        // fall back to the disk for another kind.
        Assert.Null(store.LoadText("Prefabs/Tile"));
        Assert.Same(generated, store.LoadSprite("Generated/Glow"));
        Assert.Null(store.LoadTemplate("Generated/Glow"));
    }

    [Fact]
    public void Loader_for_a_new_kind_gets_the_full_path_without_extension()
    {
        string? asked = null;
        // The loader is chosen by its result type. It makes a new list on each call, so getting
        // the same list twice below shows that it ran once.
        store.AddLoader(path => { asked = path; return new List<int> { 1 }; });

        List<int>? loaded = store.Load<List<int>>("Sounds/click");

        Assert.Equal(Path.Combine(assets.Path, "Sounds", "click"), asked);
        Assert.Same(loaded, store.Load<List<int>>("Sounds/click"));
        // A kind without a loader gives null, not an exception.
        Assert.Null(store.Load<Stack<int>>("Sounds/click"));
    }
}
