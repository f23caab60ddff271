using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Battle;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The battlefield as <see cref="BattlefieldBuilder"/> made it: the ground and fortress looks, the holder the units
/// fight under, the castle wall with its three gates and its looks from intact to shattered, the anchor on the
/// level screen the wall stands at, the two walls the battle fights over (the castle's and the fortress's) and the
/// castle wall's repair.
/// </summary>
public sealed record Battlefield(
    BattlefieldView View, SceneObject BattleHolder, SceneObject CastleWall, SpriteRenderer CastleWallRenderer,
    IReadOnlyList<Sprite?> CastleWallLooks, IReadOnlyList<Transform> Gates, SceneObject Fortress, RectTransform WallAnchor,
    RectTransform TopWall, BaseWall PlayerWall, BaseWall EnemyWall, WallHealer PlayerWallHealer)
{
    /// <summary>World y of the fortress's foot, where the enemies of a wave started by hand come down from.</summary>
    public float FortressFootY => Fortress.Transform.Position.Y - BattlefieldBuilder.FortressHeight / 2f / Screen.DesignPixelsPerUnit;
}
