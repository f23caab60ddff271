using Corvale.Engine.Physics;

namespace CorvaleGame.SceneSetup.Tables;

/// <summary>
/// The scene's named object layers. A unit's side puts it on "Player" or "Enemy"; every other object stays on
/// "Default". Units look their layer up by name, so only the names are fixed.
/// </summary>
public static class LayerTable
{
    public const int Player = 8;
    public const int Enemy = 9;

    public const string PlayerName = "Player";
    public const string EnemyName = "Enemy";

    /// <summary>Names the layers; the scene builder does it before any unit takes a side.</summary>
    public static void Apply()
    {
        LayerMask.SetName(Player, PlayerName);
        LayerMask.SetName(Enemy, EnemyName);
    }
}
