namespace CorvaleGame.Battle;

/// <summary>False stops the owner's attacks.</summary>
public interface IAttackModifier
{
    bool IsAllowAttack();
}
