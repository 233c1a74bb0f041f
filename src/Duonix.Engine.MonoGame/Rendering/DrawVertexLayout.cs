using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Duonix.Engine.Drawing;
using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Engine.MonoGame.Rendering;

/// <summary>
/// How the device reads a <see cref="DrawVertex"/> as it is: position as two floats (the shader's z and w
/// default to 0 and 1), packed colour as four normalised bytes, texture coordinate as two floats. Drawing
/// the list's own vertices saves a conversion of every vertex every frame.
/// </summary>
internal static class DrawVertexLayout
{
    public static readonly VertexDeclaration Declaration = new(
        Marshal.SizeOf<DrawVertex>(),
        new VertexElement((int)Marshal.OffsetOf<DrawVertex>(nameof(DrawVertex.Position)), VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement((int)Marshal.OffsetOf<DrawVertex>(nameof(DrawVertex.Color)), VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement((int)Marshal.OffsetOf<DrawVertex>(nameof(DrawVertex.UV)), VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    /// <summary>Indices as 16-bit numbers; every one must be below 65,536.</summary>
    public static void Narrow(ReadOnlySpan<int> source, Span<ushort> destination)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ReadOnlySpan<uint> wide = MemoryMarshal.Cast<int, uint>(source);
            for (; i + 2 * Vector128<uint>.Count <= wide.Length; i += 2 * Vector128<uint>.Count)
            {
                Vector128<uint> low = Vector128.Create(wide.Slice(i, Vector128<uint>.Count));
                Vector128<uint> high = Vector128.Create(wide.Slice(i + Vector128<uint>.Count, Vector128<uint>.Count));
                Vector128.Narrow(low, high).CopyTo(destination[i..]);
            }
        }
        for (; i < source.Length; i++) destination[i] = (ushort)source[i];
    }
}
