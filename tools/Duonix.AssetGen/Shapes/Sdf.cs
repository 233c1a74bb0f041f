using System.Numerics;

namespace Duonix.AssetGen.Shapes;

/// <summary>
/// A signed distance field: negative inside the shape, positive outside, in picture units
/// (a picture spans -1..1 on both axes, y pointing down). Unions of exact fields stay exact
/// outside the shape, which is what the outline band needs.
/// </summary>
public delegate float Sdf(Vector2 p);
