namespace Duonix;

/// <summary>
/// Fixed strings the services use: the store page address, the run's (<see cref="GM.StorePageAddress"/>,
/// which starts as the <see cref="GameConfig"/> setting).
/// </summary>
public static class DM
{
    public static string STR_ShareLink => GM._inst?.StorePageAddress ?? GameConfig.StorePageAddress;
    public static string STR_Assestment => GM._inst?.StorePageAddress ?? GameConfig.StorePageAddress;
}
