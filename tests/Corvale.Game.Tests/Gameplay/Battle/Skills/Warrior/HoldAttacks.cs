using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>Keeps its owner from attacking on its own, so that a test deals the owner's hits by hand.</summary>
internal sealed class HoldAttacks : BaseSkill, IAttackModifier
{
    public HoldAttacks() : base(null, new SkillConfig())
    {
    }

    public override int ID => 0;

    public bool IsAllowAttack() => false;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}
