namespace CorvaleGame.Battle;

/// <summary>One hit, passed by reference: the target writes its reduced damage back into <see cref="dmg"/>.</summary>
public class DamageInfo
{
    public DamageType damageType;

    /// <summary>Never null in battle: every damage source sets it.</summary>
    public BaseUnit attacker = null!;

    public int dmg;

    public bool isCritical;
}
