namespace Duonix;

/// <summary>The stage table asset ("DataSheet/Duonix - StageInfoSheet"): one <see cref="StageInfo"/> per stage.</summary>
public class StageInfoSheet : UserDataSheet<StageInfo>
{
    /// <summary>The resource path the game manager loads it from.</summary>
    public const string ResourcePath = "DataSheet/Duonix - StageInfoSheet";

    protected override string TableName => "the stage table";

    protected override string RowsName => "stages";

    protected override string? RefusedRowProblem() => StageInfo.RefusedRowProblem(InfoTextAsset);
}
