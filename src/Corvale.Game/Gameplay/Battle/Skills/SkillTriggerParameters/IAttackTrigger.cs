namespace CorvaleGame.Battle;

/// <summary>Marks a trigger record that comes from an attack.</summary>
public interface IAttackTrigger
{
}
