namespace CorvaleGame.Battle;

/// <summary>A rotating hit area on a child of a unit, armed for one revolution at a time.</summary>
public interface IHitboxDamage
{
    /// <summary>Arms and shows the area for one revolution; <paramref name="duration"/> is its length in seconds.</summary>
    void SetHitboxDamage(Action<BaseUnit> onHitEnemy, out float duration);

    void Disable();
}
