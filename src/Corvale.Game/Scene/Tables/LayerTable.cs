using Corvale.Engine.Host;
using Corvale.Engine.Physics;

namespace CorvaleGame.SceneSetup.Tables;

/// <summary>
/// The scene's named object layers. A unit's side puts it on "Player" or "Enemy"; a shot and its blast fly on
/// "Shot"; every other object stays on "Default". Units look their layer up by name, so only the names are fixed.
/// </summary>
public static class LayerTable
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Shot = 10;

    public const string PlayerName = "Player";
    public const string EnemyName = "Enemy";
    public const string ShotName = "Shot";

    /// <summary>Names the layers and sets which meet; the scene builder does it before any unit takes a side.</summary>
    public static void Apply(GameHost host)
    {
        LayerMask.SetName(Player, PlayerName);
        LayerMask.SetName(Enemy, EnemyName);
        LayerMask.SetName(Shot, ShotName);

        // A shot hits only what takes damage, and no shot or blast does: shots crossing in a crowded fight would
        // otherwise make contacts by the hundred that the hit code only turns away.
        host.GetSystem<PhysicsWorld>()?.SetLayerCollision(Shot, Shot, false);
    }
}
