using System.Numerics;
using System.Text;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// Text in its rectangle: TTF glyphs of a <see cref="FontSystem"/> (by default the scene's fonts from
/// assets/Fonts), at <see cref="FontSize"/> canvas units, in <see cref="Graphic.Color"/>, placed by
/// <see cref="Alignment"/>, wrapped at the rectangle's width when <see cref="Wrap"/> is on (it overflows
/// below and above rather than shrinking: no best fit). CR LF, LF and a lone CR each break a line.
/// With <see cref="RichText"/> on, "&lt;size=N&gt;...&lt;/size&gt;" draws the enclosed text at size N
/// (nested tags allowed); other markup shows as written.
/// <para>Numbers: <see cref="SetNumber{T}"/> and <c>SetFormat</c> (one to three arguments, the culture
/// first as in <see cref="string.Format(IFormatProvider, string, object)"/>; null is the current culture) format into the label's own buffer, culture-aware ("#,##0", "#0%", "P0",
/// "{0} / {1}"), and do nothing at all when the value, format and culture are the ones already shown,
/// so a label that is set every frame allocates nothing and lays out again only when its text changes.
/// Reading <see cref="Text"/> after such a change makes the string once.</para>
/// <para>Glyph pictures are rasterized for the canvas's pixel scale (sharp at any window size); a
/// scaled node scales those pictures rather than rasterizing every step of a scale animation.</para>
/// </summary>
public sealed class TextLabel : Graphic
{
    private char[] buffer = new char[32];
    private int length;
    private string? text = "";
    private char[] scratch = new char[64];
    private object? lastArgs;
    private int formattedVersion = -1;
    private string? lastCompositeSource;
    private CompositeFormat? lastComposite;

    // Helpers a label must not share: copies made from a template start with the template's references,
    // so each is checked for its owner and made anew by a copy on first use.
    private TextLayout? layoutStore;
    private GlyphBitmap?[] bitmaps = new GlyphBitmap?[32];
    private int[] bitmapPixels = new int[32];
    private int laidVersion = -1, laidSize, laidWrapBits;
    private float laidWidth = float.NaN, laidHeight, laidSpacing;
    private TextAnchor laidAlignment;
    private FontSystem? laidFonts;

    public FontSystem? Font { get; set; }
    public int FontSize { get; set; } = 40;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Goes up by one each time the shown text changes.</summary>
    public int TextVersion { get; private set; }

    /// <summary>How many times the number and format setters actually formatted (not counting the calls that found nothing to do).</summary>
    public int FormatCount { get; private set; }

    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (SetChars(value.AsSpan())) text = value;
        }
    }

    /// <summary>The shown text without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => buffer.AsSpan(0, length);

    /// <summary>Shows <paramref name="chars"/>; false when that is already the text.</summary>
    public bool SetText(ReadOnlySpan<char> chars) => SetChars(chars);

    private bool SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(buffer.AsSpan(0, length))) return false;
        if (chars.Length > buffer.Length) buffer = new char[Math.Max(chars.Length, buffer.Length * 2)];
        chars.CopyTo(buffer);
        length = chars.Length;
        text = null;
        TextVersion++;
        return true;
    }

    // ---- numbers and formats ----

    private sealed class Args<T0, T1, T2>
    {
        public TextLabel? Owner;
        public int Arity;
        public T0 A = default!;
        public T1 B = default!;
        public T2 C = default!;
        public string? Format;
        public IFormatProvider? Provider;
    }

    private Args<T0, T1, T2> ArgsFor<T0, T1, T2>(int arity, out bool valid)
    {
        if (lastArgs is Args<T0, T1, T2> a && a.Arity == arity && a.Owner == this)
        {
            valid = formattedVersion == TextVersion;
            return a;
        }
        a = new Args<T0, T1, T2> { Arity = arity, Owner = this };
        lastArgs = a;
        valid = false;
        return a;
    }

    /// <summary>Shows a number with a format ("#,##0", "#0%", "P0", null for plain) in a culture (null: the current one).</summary>
    public void SetNumber<T>(T value, string? format = null, IFormatProvider? provider = null) where T : ISpanFormattable
    {
        Args<T, byte, byte> a = ArgsFor<T, byte, byte>(0, out bool valid);
        if (valid && EqualityComparer<T>.Default.Equals(a.A, value) && string.Equals(a.Format, format) && a.Provider == provider) return;
        a.A = value;
        a.Format = format;
        a.Provider = provider;
        int written;
        while (!value.TryFormat(scratch, out written, format, provider)) scratch = new char[scratch.Length * 2];
        Formatted(written);
    }

    /// <summary>Shows a composite format ("BGM ( {0:P0}  )") with one argument; nothing happens when nothing changed.</summary>
    public void SetFormat<T0>(IFormatProvider? provider, string format, T0 arg0)
    {
        Args<T0, byte, byte> a = ArgsFor<T0, byte, byte>(1, out bool valid);
        if (valid && EqualityComparer<T0>.Default.Equals(a.A, arg0) && string.Equals(a.Format, format) && a.Provider == provider) return;
        a.A = arg0;
        a.Format = format;
        a.Provider = provider;
        CompositeFormat composite = Composite(format);
        int written;
        while (!scratch.AsSpan().TryWrite(provider, composite, out written, arg0)) scratch = new char[scratch.Length * 2];
        Formatted(written);
    }

    /// <summary>Shows a composite format with two arguments ("{0} / {1}").</summary>
    public void SetFormat<T0, T1>(IFormatProvider? provider, string format, T0 arg0, T1 arg1)
    {
        Args<T0, T1, byte> a = ArgsFor<T0, T1, byte>(2, out bool valid);
        if (valid && EqualityComparer<T0>.Default.Equals(a.A, arg0) && EqualityComparer<T1>.Default.Equals(a.B, arg1)
            && string.Equals(a.Format, format) && a.Provider == provider) return;
        a.A = arg0;
        a.B = arg1;
        a.Format = format;
        a.Provider = provider;
        CompositeFormat composite = Composite(format);
        int written;
        while (!scratch.AsSpan().TryWrite(provider, composite, out written, arg0, arg1)) scratch = new char[scratch.Length * 2];
        Formatted(written);
    }

    /// <summary>Shows a composite format with three arguments ("{0} / {1} ( {2} )").</summary>
    public void SetFormat<T0, T1, T2>(IFormatProvider? provider, string format, T0 arg0, T1 arg1, T2 arg2)
    {
        Args<T0, T1, T2> a = ArgsFor<T0, T1, T2>(3, out bool valid);
        if (valid && EqualityComparer<T0>.Default.Equals(a.A, arg0) && EqualityComparer<T1>.Default.Equals(a.B, arg1)
            && EqualityComparer<T2>.Default.Equals(a.C, arg2) && string.Equals(a.Format, format) && a.Provider == provider) return;
        a.A = arg0;
        a.B = arg1;
        a.C = arg2;
        a.Format = format;
        a.Provider = provider;
        CompositeFormat composite = Composite(format);
        int written;
        while (!scratch.AsSpan().TryWrite(provider, composite, out written, arg0, arg1, arg2)) scratch = new char[scratch.Length * 2];
        Formatted(written);
    }

    private CompositeFormat Composite(string format)
    {
        if (lastComposite == null || !string.Equals(lastCompositeSource, format))
        {
            lastComposite = CompositeFormat.Parse(format);
            lastCompositeSource = format;
        }
        return lastComposite;
    }

    private void Formatted(int written)
    {
        FormatCount++;
        SetChars(scratch.AsSpan(0, written));
        formattedVersion = TextVersion;
    }

    // ---- layout and drawing ----

    private TextLayout Layout =>
        layoutStore != null && layoutStore.Owner == this ? layoutStore : ForceNewLayout();

    private TextLayout ForceNewLayout()
    {
        layoutStore = new TextLayout(this);
        laidVersion = -1;
        return layoutStore;
    }

    private FontSystem? Fonts => Font ?? (SceneObject?.Scene != null ? InterfaceFonts.Of(Scene) : null);

    /// <summary>The width of the widest line as laid out in the current rectangle (wrapped when <see cref="Wrap"/> is on).</summary>
    public float PreferredWidth => LayoutNow() ? Layout.PreferredWidth : 0f;

    /// <summary>The height of all lines at the current rectangle's width.</summary>
    public float PreferredHeight => LayoutNow() ? Layout.PreferredHeight : 0f;

    /// <summary>Lines in the current layout.</summary>
    public int LineCount => LayoutNow() ? Layout.LineCount : 0;

    private bool LayoutNow()
    {
        FontSystem? fonts = Fonts;
        if (fonts == null) return false;
        RectNode.ResolveFrame(SceneObject, out _, out _, out InterfaceRect r); // the rectangle drawing uses
        EnsureLayout(fonts, r.Width, r.Height);
        return true;
    }

    private void EnsureLayout(FontSystem fonts, float width, float height)
    {
        TextLayout layout = Layout;
        int wrapBits = (Wrap ? 1 : 0) | (RichText ? 2 : 0);
        if (laidVersion == TextVersion && laidFonts == fonts && laidSize == FontSize && laidWrapBits == wrapBits
            && laidWidth == width && laidHeight == height && laidAlignment == Alignment && laidSpacing == LineSpacing) return;
        layout.Build(buffer.AsSpan(0, length), fonts, Math.Max(1, FontSize), RichText, Wrap, width, height, Alignment, LineSpacing);
        laidVersion = TextVersion;
        laidFonts = fonts;
        laidSize = FontSize;
        laidWrapBits = wrapBits;
        laidWidth = width;
        laidHeight = height;
        laidAlignment = Alignment;
        laidSpacing = LineSpacing;
        if (bitmaps.Length < layout.Count)
        {
            bitmaps = new GlyphBitmap?[Math.Max(layout.Count, bitmaps.Length * 2)];
            bitmapPixels = new int[bitmaps.Length];
        }
        Array.Clear(bitmapPixels, 0, layout.Count);
    }

    protected internal override void DrawElement(in InterfaceDrawContext context)
    {
        FontSystem? fonts = Fonts;
        if (fonts == null || fonts.FontCount == 0 || length == 0) return;
        InterfaceRect r = context.LocalRect;
        EnsureLayout(fonts, r.Width, r.Height);
        TextLayout layout = Layout;
        Color color = DrawColor(context);
        if (color.A <= 0f) return;
        float canvasScale = context.CanvasScale;
        Vector2 nodeScale = context.PixelScale / canvasScale;
        DrawList list = context.List;
        for (int i = 0; i < layout.Count; i++)
        {
            ref TextLayout.Char c = ref layout[i];
            if (c.Line < 0 || c.Codepoint == ' ' || c.Codepoint == '\n') continue;
            int pixels = Math.Max(1, (int)MathF.Round(c.Size * canvasScale));
            GlyphBitmap? b = bitmaps[i];
            if (bitmapPixels[i] != pixels || b == null)
            {
                b = bitmaps[i] = fonts.GetBitmap(c.Codepoint, pixels);
                bitmapPixels[i] = pixels;
            }
            if (b.Texture == null) continue;
            float k = c.Size * canvasScale / pixels;
            float kx = k * nodeScale.X, ky = k * nodeScale.Y;
            Vector2 pen = context.LocalToScreen(r.X + c.X, r.YMax - c.Baseline);
            list.AddRect(b.Texture, pen.X + b.OffsetX * kx, pen.Y + b.OffsetY * ky, b.Width * kx, b.Height * ky, b.UV, color);
        }
    }
}
