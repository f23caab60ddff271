using Corvale.Engine;
using Corvale.Engine.Animation;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using static CorvaleGame.SceneSetup.Animations.UnitAnimationNames;

namespace CorvaleGame.SceneSetup.Animations;

/// <summary>
/// A unit's body as the battle's units find it among their children: the rig, its animator and the hybrid
/// animation over both; troops also dress by their saved level and stars, the berserkers also leap.
/// </summary>
public static class UnitBodyBuilder
{
    public const string BodyName = "Body";

    /// <summary>Builds the body of <paramref name="unitId"/> under <paramref name="parent"/>, or null for an id without one.</summary>
    public static UnitHybridAnimation? Build(int unitId, Transform parent, int sortingOrder)
    {
        var definition = UnitRigs.Get(unitId);
        if (definition is null) return null;
        var body = parent.SceneObject.Scene.CreateObject(BodyName, parent);

        // Woken once every part is set, so the skin changer reads its troop when it is first shown.
        body.SetActive(false);
        var scale = RigPartCatalog.ScaleOf(unitId);
        body.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        var rig = body.AddComponent<Rig>();
        rig.Definition = definition;
        rig.SortingOrder = sortingOrder;

        var animator = body.AddComponent<UnitStateAnimator>();
        animator.rig = rig;
        animator.Map(UnitLegacyAnimation.MoveState, Move, true)
            .Map(UnitLegacyAnimation.CelebrateState, Celebrate, true)
            .Map(UnitLegacyAnimation.AttackState, Attack, false)
            .Map("Die", Death, false);

        var animation = body.AddComponent<UnitHybridAnimation>();
        animation.animator = animator;
        animation.skeletalAnimator = rig;
        animation.moveAnimationInfo = Skeletal(Move);
        animation.attackAnimationInfo = Skeletal(Attack);
        animation.celebrateAnimationInfo = Skeletal(Celebrate);
        animation.deathAnimationInfo = Skeletal(Death);
        animation.attackEventName = AttackEvent;
        animation.facingRightScaleX = scale;

        if (RigPartCatalog.IsTroop(unitId))
        {
            var skins = body.AddComponent<TroopSkinChanger>();
            skins.troopId = unitId;
            skins.isEvolvedForm = unitId % 2 == 1;
            skins.anim = rig;
        }

        if (RigPartCatalog.FamilyOf(unitId) is "Barbarian" or "PigBerserker")
        {
            var jump = body.AddComponent<BerserkerAnimation>();
            jump.anim = rig;
            jump.startJump = JumpStart;
            jump.onAir = JumpAir;
            jump.landAnimation = JumpLand;
        }

        body.SetActive(true);
        return animation;
    }

    /// <summary>The skins of every troop body, for the game manager's lookup.</summary>
    public static TroopAnimationData TroopAnimations()
    {
        var data = new TroopAnimationData();
        foreach (var id in UnitRigs.Catalogue)
        {
            if (!RigPartCatalog.IsTroop(id) || id % 2 == 1) continue;
            data.troopAnimations.Add(new TroopAnimationInfo
            {
                id = id,
                basicForm1 = TroopSkins[0],
                basicForm2 = TroopSkins[1],
                basicForm3 = TroopSkins[2],
                evolvedForm1 = TroopSkins[3],
                evolvedForm2 = TroopSkins[4],
                evolvedForm3 = TroopSkins[5],
            });
        }

        return data;
    }

    private static UnitHybridAnimation.HybridAnimationInfo Skeletal(string name) =>
        new() { useSkeletalAnimation = true, skeletalAnimationName = name };
}
