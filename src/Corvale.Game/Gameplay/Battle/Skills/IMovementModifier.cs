namespace CorvaleGame.Battle;

/// <summary>False holds the owner in place.</summary>
public interface IMovementModifier
{
    bool IsAllowMovement();
}
