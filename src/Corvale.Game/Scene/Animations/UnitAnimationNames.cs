namespace CorvaleGame.SceneSetup.Animations;

/// <summary>The animation and event names every unit body answers to.</summary>
public static class UnitAnimationNames
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Attack = "attack";
    public const string Hit = "hit";
    public const string Death = "death";
    public const string Celebrate = "celebrate";

    /// <summary>The charge a troop holds while its skill carries it forward.</summary>
    public const string Skill = "Skill";

    /// <summary>An attack played by name from a skill (the lancer's thrust); it calls back on <see cref="AttackEvent"/>.</summary>
    public const string SkillAttack = "Attack";

    /// <summary>The leap on track 1: take-off, airborne loop, landing.</summary>
    public const string JumpStart = "jump_start";
    public const string JumpAir = "jump_air";
    public const string JumpLand = "jump_land";

    /// <summary>The event at the moment of the blow or the release of a shot.</summary>
    public const string AttackEvent = "attack";

    /// <summary>Skin names: three basic looks, three evolved looks.</summary>
    public static readonly string[] TroopSkins = ["basic1", "basic2", "basic3", "evolved1", "evolved2", "evolved3"];

    public const string EnemySkin = "default";

    public static readonly string[] All = [Idle, Move, Attack, Hit, Death, Celebrate, Skill, SkillAttack, JumpStart, JumpAir, JumpLand];
}
