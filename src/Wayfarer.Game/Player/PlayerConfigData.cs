namespace Wayfarer.Game.Player;

/// <summary>
/// Placeholder until the actor work lands: the girl's speeds and limits, loaded once from
/// "ConfigData/PlayerConfigData". Holds only the values the run reads.
/// </summary>
public sealed class PlayerConfigData
{
    public const string ResourcePath = "ConfigData/PlayerConfigData";

    private static PlayerConfigData? _instance;

    public float MoveSpeed = 5f;
    public float MaxDis = 2f;
    public float SpeedFactor = 0.01f;
    public float SpeedFactorAndroid = 0.01f;
    public float FinishMoveSpeed = 2f;
    public float MoveLimit = 5f;

    public static PlayerConfigData? Instance => _instance ??= Wayfarer.Engine.Resources.LoadAsset<PlayerConfigData>(ResourcePath);
}
