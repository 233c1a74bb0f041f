using Duonix.AssetGen.Shapes;

namespace Duonix.AssetGen.Icons;

/// <summary>One tile icon: its name (used in the file name) and how to draw it.</summary>
public sealed record IconDef(string Name, Func<Picture> Build);
