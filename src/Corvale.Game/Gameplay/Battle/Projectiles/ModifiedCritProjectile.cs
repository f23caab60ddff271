namespace CorvaleGame.Battle;

/// <summary>A shot whose critical chance bonus is set by its shooter's skill rather than carried per shot.</summary>
public class ModifiedCritProjectile : BaseProjectile
{
    private float _extraCrit;

    public void SetCrit(float extraCrit) => _extraCrit = extraCrit;

    public override void DealDamage(IDamageable target)
    {
        Hit(target, _extraCrit);
        if (!_piercing)
        {
            UnPool();
        }
    }

    // The pool shares these between a skill that sets the bonus and shots that never do: a kept bonus would make the
    // arrow's next, ordinary flight critical.
    protected override void ResetToOriginal()
    {
        _extraCrit = 0f;
        base.ResetToOriginal();
    }
}
