/*
 * Builds the clips a unit body can play, from idle to the stages of a leap, and stores them in its
 * rig definition. AddAll is the way in: it picks an attack style from the family, works out the
 * angle that levels a tilted weapon, and passes these to private methods that each write one kind
 * of clip. They go through RigAnimationBuilder, which multiplies key times by the clip's duration
 * and skips a part the rig lacks, so humanoid and mounted bodies can share recipes. The rig must
 * hold its parts before AddAll runs, because of that check and because the death clip loops over
 * them.
 */
using Corvale.Engine.Animation;
using CorvaleGame.SceneSetup.Art;
using static CorvaleGame.SceneSetup.Animations.UnitAnimationNames;
using static CorvaleGame.SceneSetup.Art.RigPartCatalog;

namespace CorvaleGame.SceneSetup.Animations;

/// <summary>
/// The animations of every unit family, authored against the part names of <see cref="RigPartCatalog"/>.
/// Angles are degrees counter-clockwise (a hanging arm rotated by +90 points forward, since every body faces right);
/// positions are world units. Key times are fractions of the animation's duration.
/// </summary>
public static class UnitAnimations
{
    /// <summary>Seconds from the start of an attack to its blow, for every style; shorter than any attack interval.</summary>
    public const float AttackDuration = 0.6f;

    /// <summary>
    /// Matches the exact family strings of RigPartCatalog. The fallback covers Infantry,
    /// PigInfantry, SandInfantry and SandCalvary, and also takes an unknown or empty family, so a
    /// new family swings until it is listed here.
    /// </summary>
    public static AttackStyle StyleOf(string family) => family switch
    {
        "Archer" or "PigArcher" or "SandArcher" or "SandArcher2" or "SandArcherBoss" => AttackStyle.Bow,
        "Arbalist" => AttackStyle.Crossbow,
        "Spearman" or "SandCalvaryBoss" => AttackStyle.Thrust,
        "Lancer" or "PigCavalry" => AttackStyle.CouchedThrust,
        "Witch" or "PigMage" => AttackStyle.Cast,
        "Alchemist" => AttackStyle.Throw,
        "Shieldman" or "PigTanker" => AttackStyle.Bash,
        "Barbarian" or "Paladin" or "PigBoss" or "PigBerserker" => AttackStyle.HeavySwing,
        _ => AttackStyle.Swing,
    };

    /// <summary>Adds the whole set of unit animations to a body of the given family and skeleton.</summary>
    public static void AddAll(RigDefinition rig, int unitId, string family, string skeleton)
    {
        // Any skeleton string other than Mounted, even an empty one, is animated as a body on
        // foot.
        var mounted = skeleton == Mounted;
        AddIdle(rig, mounted);
        AddMove(rig, mounted);
        var style = StyleOf(family);
        // The tilt is the one the catalogue used for the weapon's box. A Spearman's 15 degrees
        // gives -60 - (90 - 15) = -135: the weapon rests at 75, the arm adds 60, and -135 brings
        // the sum to 0, level ahead.
        var levelWeapon = LevelWeaponAngle(RigPartCatalog.WeaponTiltOf(unitId));
        AddAttack(rig, Attack, style, levelWeapon);
        // The same keys are stored again because the two names differ in case alone ("attack" and
        // "Attack") and are looked up by different callers. Both must raise AttackEvent, which
        // AddAttack sees to.
        AddAttack(rig, SkillAttack, style, levelWeapon);
        AddHit(rig, mounted);
        AddDeath(rig, mounted);
        AddCelebrate(rig, mounted, style is AttackStyle.CouchedThrust or AttackStyle.Crossbow ? 40f : 150f);
        AddCharge(rig, mounted, style, levelWeapon);
        AddJump(rig);
    }

    /// <summary>
    /// The part that carries the rest of the figure. A mounted rider's Body hangs from Mount, so
    /// moving Mount takes both along, while on foot Body itself has no parent.
    /// </summary>
    private static string Root(bool mounted) => mounted ? Mount : Body;

    /// <summary>The arm angle of a thrust: the hand reaches forward.</summary>
    private const float ThrustArm = 60f;

    // An upright pole weapon, leaning forward by its tilt at rest, points level ahead when the weapon turns by this
    // much against an arm raised to ThrustArm.
    private static float LevelWeaponAngle(float tilt) => -ThrustArm - (90f - tilt);

    private static void AddIdle(RigDefinition rig, bool mounted)
    {
        // First and last keys are equal, so the loop closes without a jump. The root grows 3%
        // taller at 0.6 s, half of 1.2 s, and the mount's keys drop out on a body without a mount.
        new RigAnimationBuilder(rig, Idle, 1.2f)
            .Scale(Root(mounted), (0f, 1f, 1f), (0.5f, 1.01f, 1.03f), (1f, 1f, 1f))
            .Rotate(FrontArm, (0f, 0f), (0.5f, 4f), (1f, 0f))
            .Rotate(BackArm, (0f, 0f), (0.5f, -4f), (1f, 0f))
            .Rotate(Head, (0f, 0f), (0.5f, 2f), (1f, 0f))
            .Rotate(MountHead, (0f, 0f), (0.5f, -5f), (1f, 0f))
            .Rotate(MountTail, (0f, 0f), (0.5f, 12f), (1f, 0f))
            .Add();
    }

    private static void AddMove(RigDefinition rig, bool mounted)
    {
        // Linear keys keep the legs swinging at a steady speed. Eased keys would slow them at both
        // ends of each stride.
        var move = new RigAnimationBuilder(rig, Move, mounted ? 0.5f : 0.6f, RigCurve.Linear);
        if (mounted)
        {
            // Mount rises twice per stride, at 0.25 and 0.75, while each leg swings once. Near and
            // far legs run opposite ways, as do front and back. Body's own lift peaks at 0.5, when
            // Mount is back down, so the rider bobs out of step with the animal.
            move.Move(Mount, (0f, 0f, 0f), (0.25f, 0f, 0.06f), (0.5f, 0f, 0f), (0.75f, 0f, 0.06f), (1f, 0f, 0f))
                .Rotate(Mount, (0f, 0f), (0.25f, 3f), (0.5f, 0f), (0.75f, -3f), (1f, 0f))
                .Rotate(MountFrontLeg, (0f, 35f), (0.5f, -35f), (1f, 35f))
                .Rotate(MountFrontLegFar, (0f, -30f), (0.5f, 30f), (1f, -30f))
                .Rotate(MountBackLeg, (0f, -35f), (0.5f, 35f), (1f, -35f))
                .Rotate(MountBackLegFar, (0f, 30f), (0.5f, -30f), (1f, 30f))
                .Rotate(MountHead, (0f, 0f), (0.5f, -8f), (1f, 0f))
                .Rotate(MountTail, (0f, 10f), (0.5f, 25f), (1f, 10f))
                .Move(Body, (0f, 0f, 0f), (0.5f, 0f, 0.03f), (1f, 0f, 0f));
        }
        else
        {
            // The sign reads differently by part: -4 tips the upright Body forward, while a
            // negative angle on a hanging arm or cape swings its lower end backward. Each arm runs
            // against the leg of the same side, FrontArm at -18 when FrontLeg is at 28.
            move.Move(Body, (0f, 0f, 0f), (0.25f, 0f, 0.05f), (0.5f, 0f, 0f), (0.75f, 0f, 0.05f), (1f, 0f, 0f))
                .Rotate(Body, (0f, -4f), (0.5f, -4f), (1f, -4f))
                .Rotate(FrontLeg, (0f, 28f), (0.5f, -28f), (1f, 28f))
                .Rotate(BackLeg, (0f, -28f), (0.5f, 28f), (1f, -28f))
                .Rotate(FrontArm, (0f, -18f), (0.5f, 18f), (1f, -18f))
                .Rotate(BackArm, (0f, 18f), (0.5f, -18f), (1f, 18f))
                .Rotate(Cape, (0f, -6f), (0.5f, -14f), (1f, -6f));
        }

        move.Add();
    }

    private static void AddAttack(RigDefinition rig, string name, AttackStyle style, float levelWeapon)
    {
        // AttackDuration is the length of the whole clip, and the blow falls inside it at the
        // fraction given to Event: 0.5 is 0.3 s and 0.6 is 0.36 s. Moving a strike key means
        // moving its event too, or damage and picture part ways.
        var attack = new RigAnimationBuilder(rig, name, AttackDuration);
        switch (style)
        {
            // The arm winds up to 150 degrees over 0.24 s and drops to 40 in the next 0.09 s. The
            // event shares the 0.55 key with the lowest arm and the deepest forward lean.
            case AttackStyle.Swing:
                attack.Rotate(FrontArm, (0f, 0f), (0.4f, 150f), (0.55f, 40f), (1f, 0f))
                    .Rotate(Body, (0f, 0f), (0.4f, 6f), (0.55f, -10f), (1f, 0f))
                    .Rotate(Offhand, (0f, 0f), (0.4f, 20f), (1f, 0f))
                    .Event(AttackEvent, 0.55f);
                break;
            // Both arms go up past or near the vertical and come down together, and Body shifts
            // back 0.04 before it lunges to 0.06 ahead, so the wind-up is longer and the event
            // later than in Swing.
            case AttackStyle.HeavySwing:
                attack.Rotate(FrontArm, (0f, 0f), (0.45f, 190f), (0.6f, 30f), (1f, 0f))
                    .Rotate(BackArm, (0f, 0f), (0.45f, 170f), (0.6f, 40f), (1f, 0f))
                    .Rotate(Body, (0f, 0f), (0.45f, 10f), (0.6f, -14f), (1f, 0f))
                    .Move(Body, (0f, 0f, 0f), (0.45f, -0.04f, 0.04f), (0.6f, 0.06f, -0.03f), (1f, 0f, 0f))
                    .Event(AttackEvent, 0.6f);
                break;
            // Weapon hangs from FrontArm, so their angles add up. Both hold from 0.2 to 0.8 on the
            // same key times, which keeps the shaft level while the arm slides from -0.12 to 0.22.
            // Changing one set of times would make the point dip during the stab.
            case AttackStyle.Thrust:
                attack.Rotate(FrontArm, (0f, 0f), (0.2f, ThrustArm), (0.8f, ThrustArm), (1f, 0f))
                    .Rotate(Weapon, (0f, 0f), (0.2f, levelWeapon), (0.8f, levelWeapon), (1f, 0f))
                    .Move(FrontArm, (0f, 0f, 0f), (0.35f, -0.12f, 0f), (0.5f, 0.22f, 0f), (0.8f, 0f, 0f))
                    .Rotate(Body, (0f, 0f), (0.35f, 6f), (0.5f, -8f), (1f, 0f))
                    .Event(AttackEvent, 0.5f);
                break;
            // Root(true) is Mount, since the families with this style are mounted. The lunges add
            // up because the arm hangs from the rider: 0.18 plus 0.12 puts the lance 0.30 ahead at
            // the blow. levelWeapon is not needed, as the lance's box already lies level.
            case AttackStyle.CouchedThrust:
                attack.Move(Root(true), (0f, 0f, 0f), (0.35f, -0.1f, 0f), (0.5f, 0.18f, 0f), (1f, 0f, 0f))
                    .Move(FrontArm, (0f, 0f, 0f), (0.35f, -0.08f, 0f), (0.5f, 0.12f, 0f), (1f, 0f, 0f))
                    .Rotate(Body, (0f, 0f), (0.35f, 5f), (0.5f, -10f), (1f, 0f))
                    .Rotate(MountHead, (0f, 0f), (0.5f, -12f), (1f, 0f))
                    .Event(AttackEvent, 0.5f);
                break;
            // FrontArm is pulled back 0.08 by 0.45 and springs to 0.02 ahead by 0.55. The event at
            // 0.5 falls in the middle of that snap.
            case AttackStyle.Bow:
                attack.Rotate(BackArm, (0f, 0f), (0.2f, 90f), (0.8f, 90f), (1f, 0f))
                    .Rotate(FrontArm, (0f, 0f), (0.2f, 85f), (0.45f, 95f), (0.55f, 80f), (1f, 0f))
                    .Move(FrontArm, (0f, 0f, 0f), (0.45f, -0.08f, 0f), (0.55f, 0.02f, 0f), (1f, 0f, 0f))
                    .Event(AttackEvent, 0.5f);
                break;
            // Weapon turns against the arm: 12 - 12 = 0 keeps it level while aiming, and 24 - 16 =
            // 8 tips it up in the kick. The event sits on the last level key, before the kick
            // starts.
            case AttackStyle.Crossbow:
                // The crossbow is held level: it rises a little to aim and kicks back at the shot.
                attack.Rotate(FrontArm, (0f, 0f), (0.25f, 12f), (0.5f, 12f), (0.6f, 24f), (1f, 0f))
                    .Rotate(Weapon, (0f, 0f), (0.25f, -12f), (0.5f, -12f), (0.6f, -16f), (1f, 0f))
                    .Rotate(BackArm, (0f, 0f), (0.25f, 60f), (0.8f, 60f), (1f, 0f))
                    .Move(Body, (0f, 0f, 0f), (0.5f, 0f, 0f), (0.6f, -0.05f, 0f), (1f, 0f, 0f))
                    .Event(AttackEvent, 0.5f);
                break;
            // The hat keys tell only on a figure whose hat swings visibly, but they are harmless
            // to the blow: the event follows the arm's drop from 160 to 100 at 0.55, as Body comes
            // back down.
            case AttackStyle.Cast:
                attack.Rotate(FrontArm, (0f, 0f), (0.4f, 160f), (0.55f, 100f), (1f, 0f))
                    .Rotate(BackArm, (0f, 0f), (0.4f, 60f), (1f, 0f))
                    .Move(Body, (0f, 0f, 0f), (0.4f, 0f, 0.05f), (0.55f, 0f, 0f), (1f, 0f, 0f))
                    .Rotate(Hat, (0f, 0f), (0.4f, 8f), (0.55f, -6f), (1f, 0f))
                    .Event(AttackEvent, 0.55f);
                break;
            // The held weapon shrinks to nothing between 0.5 and 0.52, just after the event, so it
            // seems to leave the hand. It stays hidden until 0.95 and is back at full size for the
            // next attack.
            case AttackStyle.Throw:
                attack.Rotate(FrontArm, (0f, 0f), (0.35f, 200f), (0.5f, 110f), (1f, 0f))
                    .Rotate(Body, (0f, 0f), (0.35f, 10f), (0.5f, -10f), (1f, 0f))
                    .Scale(Weapon, (0f, 1f, 1f), (0.5f, 1f, 1f), (0.52f, 0f, 0f), (0.95f, 0f, 0f), (1f, 1f, 1f))
                    .Event(AttackEvent, 0.5f);
                break;
            // Offhand hangs from BackArm, so sliding that arm 0.16 forward drives the shield into
            // the blow while the weapon arm drops from 120 to 40.
            case AttackStyle.Bash:
                attack.Move(BackArm, (0f, 0f, 0f), (0.35f, -0.06f, 0f), (0.5f, 0.16f, 0f), (1f, 0f, 0f))
                    .Rotate(FrontArm, (0f, 0f), (0.35f, 120f), (0.5f, 40f), (1f, 0f))
                    .Rotate(Body, (0f, 0f), (0.35f, 5f), (0.5f, -8f), (1f, 0f))
                    .Event(AttackEvent, 0.5f);
                break;
        }

        attack.Add();
    }

    /// <summary>
    /// A positive turn tips the figure backward, away from its facing. Head adds its 10 to the
    /// root's 8, and the peak comes early, at 0.075 s.
    /// </summary>
    private static void AddHit(RigDefinition rig, bool mounted) =>
        new RigAnimationBuilder(rig, Hit, 0.25f)
            .Rotate(Root(mounted), (0f, 0f), (0.3f, 8f), (1f, 0f))
            .Move(Root(mounted), (0f, 0f, 0f), (0.3f, -0.05f, 0f), (1f, 0f, 0f))
            .Rotate(Head, (0f, 0f), (0.3f, 10f), (1f, 0f))
            .Add();

    private static void AddDeath(RigDefinition rig, bool mounted)
    {
        // The root dips forward, then falls on its back at 90 degrees. Its joint rests about 0.4
        // above the feet at scale 1, so the drop of 0.3 leaves the body lying just above the
        // ground.
        var death = new RigAnimationBuilder(rig, Death, 0.9f)
            .Rotate(Root(mounted), (0f, 0f), (0.2f, -10f), (0.55f, 85f), (1f, 90f))
            .Move(Root(mounted), (0f, 0f, 0f), (0.2f, 0f, 0.1f), (0.55f, -0.2f, -0.25f), (1f, -0.2f, -0.3f))
            .Rotate(FrontArm, (0f, 0f), (0.55f, 60f), (1f, 70f))
            .Rotate(BackArm, (0f, 0f), (0.55f, -40f), (1f, -50f))
            .Rotate(Weapon, (0f, 0f), (0.55f, -30f), (1f, -40f));
        // Colour is keyed part by part, hence the loop, which also takes in an aura that hangs
        // from no other part. Full alpha lasts until 0.63 s, when the fall is nearly done, and
        // reaches 0 at 0.9 s.
        foreach (var part in rig.Parts) death.Fade(part.Name, (0f, 1f), (0.7f, 1f), (1f, 0f));
        death.Add();
    }

    // A level weapon (lance, crossbow) is raised only part way, so it never points back over the shoulder.
    private static void AddCelebrate(RigDefinition rig, bool mounted, float weaponArm) =>
        new RigAnimationBuilder(rig, Celebrate, 0.8f)
            .Move(Root(mounted), (0f, 0f, 0f), (0.3f, 0f, mounted ? 0.08f : 0.22f), (0.6f, 0f, 0f), (1f, 0f, 0f))
            .Rotate(FrontArm, (0f, weaponArm), (0.3f, weaponArm + 20f), (0.6f, weaponArm), (1f, weaponArm))
            .Rotate(BackArm, (0f, 140f), (0.3f, 165f), (0.6f, 140f), (1f, 140f))
            .Rotate(FrontLeg, (0f, 0f), (0.3f, 15f), (0.6f, 0f), (1f, 0f))
            .Rotate(BackLeg, (0f, 0f), (0.3f, -15f), (0.6f, 0f), (1f, 0f))
            .Rotate(MountHead, (0f, 0f), (0.3f, 15f), (0.6f, 0f), (1f, 0f))
            .Add();

    private static void AddCharge(RigDefinition rig, bool mounted, AttackStyle style, float levelWeapon)
    {
        // FrontArm is left out of this shared chain because its pose depends on the style, and
        // Rotate assigns a part's keys instead of adding to them.
        var charge = new RigAnimationBuilder(rig, Skill, 0.4f, RigCurve.Linear)
            .Rotate(Body, (0f, -18f), (0.5f, -20f), (1f, -18f))
            .Rotate(BackArm, (0f, 70f), (0.5f, 75f), (1f, 70f))
            .Rotate(FrontLeg, (0f, 40f), (0.5f, -40f), (1f, 40f))
            .Rotate(BackLeg, (0f, -40f), (0.5f, 40f), (1f, -40f));
        if (style == AttackStyle.Thrust)
        {
            // A pole weapon is lowered to point ahead.
            charge.Rotate(FrontArm, (0f, ThrustArm), (1f, ThrustArm)).Rotate(Weapon, (0f, levelWeapon), (1f, levelWeapon));
        }
        else if (style != AttackStyle.CouchedThrust)
        {
            // CouchedThrust gets no FrontArm keys at all: its lance is level at rest, and raising
            // the arm would point it upward.
            charge.Rotate(FrontArm, (0f, 75f), (0.5f, 80f), (1f, 75f));
        }
        if (mounted)
        {
            charge.Rotate(MountFrontLeg, (0f, 45f), (0.5f, -45f), (1f, 45f))
                .Rotate(MountBackLeg, (0f, -45f), (0.5f, 45f), (1f, -45f))
                .Rotate(MountFrontLegFar, (0f, -40f), (0.5f, 40f), (1f, -40f))
                .Rotate(MountBackLegFar, (0f, 40f), (0.5f, -40f), (1f, 40f));
        }

        charge.Add();
    }

    /// <summary>
    /// The clips are played one after another, so the arm angles must meet at the joins: take-off
    /// ends at 170 and 160, the airborne loop starts and ends there, and landing starts there. A
    /// change to one needs the same change in its neighbours.
    /// </summary>
    private static void AddJump(RigDefinition rig)
    {
        new RigAnimationBuilder(rig, JumpStart, 0.2f)
            .Scale(Body, (0f, 1f, 1f), (0.5f, 1.1f, 0.85f), (1f, 0.95f, 1.1f))
            .Rotate(FrontArm, (0f, 0f), (1f, 170f))
            .Rotate(BackArm, (0f, 0f), (1f, 160f))
            .Rotate(FrontLeg, (0f, 0f), (1f, 30f))
            .Rotate(BackLeg, (0f, 0f), (1f, -20f))
            .Add();
        new RigAnimationBuilder(rig, JumpAir, 0.4f)
            .Rotate(FrontArm, (0f, 170f), (0.5f, 180f), (1f, 170f))
            .Rotate(BackArm, (0f, 160f), (0.5f, 170f), (1f, 160f))
            .Rotate(FrontLeg, (0f, 30f), (1f, 30f))
            .Rotate(BackLeg, (0f, -20f), (1f, -20f))
            .Add();
        // Landing raises AttackEvent at 0.3 of 0.3 s, so 0.09 s in, on the same key as the deepest
        // squash of Body.
        new RigAnimationBuilder(rig, JumpLand, 0.3f)
            .Rotate(FrontArm, (0f, 170f), (0.3f, 40f), (1f, 0f))
            .Rotate(BackArm, (0f, 160f), (0.3f, 30f), (1f, 0f))
            .Scale(Body, (0f, 1f, 1f), (0.3f, 1.12f, 0.82f), (1f, 1f, 1f))
            .Event(AttackEvent, 0.3f)
            .Add();
    }
}
