namespace Duonix.Engine.Platform;

/// <summary>The device's user-interface language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    /// <summary>Korean.</summary>
    Korean,

    /// <summary>English.</summary>
    English,

    /// <summary>Chinese in simplified characters (mainland China, Singapore).</summary>
    ChineseSimplified,

    /// <summary>Chinese in traditional characters (Taiwan, Hong Kong, Macao).</summary>
    ChineseTraditional,

    /// <summary>Japanese.</summary>
    Japanese,

    /// <summary>Any other language, or none known.</summary>
    Other,
}
