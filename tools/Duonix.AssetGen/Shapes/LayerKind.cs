namespace Duonix.AssetGen.Shapes;

/// <summary>How a layer of a <see cref="Picture"/> is painted.</summary>
public enum LayerKind
{
    /// <summary>Filled with a soft top-lit gradient and bevel, ringed by the dark outline.</summary>
    Body,

    /// <summary>Filled flat with its colour, ringed by the dark outline.</summary>
    Flat,

    /// <summary>Filled flat, no outline: details such as eyes, spots, shine and inner lines.</summary>
    Paint,
}
