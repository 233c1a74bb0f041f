namespace Duonix.Engine.Interface;

/// <summary>How one character of one size advances the pen, and which font gives it (-1 glyph: none does).</summary>
internal readonly record struct GlyphMetrics(int Font, int GlyphId, float Advance);
