namespace Duonix;

/// <summary>Fixed strings the services use: the store page addresses (settings, see <see cref="GameConfig"/>).</summary>
public static class DM
{
    public static string STR_ShareLink => GameConfig.StorePageAddress;
    public static string STR_Assestment => GameConfig.StorePageAddress;
}
