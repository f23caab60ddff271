namespace CorvaleGame.Battle;

/// <summary>A unit that hits what is in its attack range: the first unit, or every one with <see cref="aoeAttack"/>.</summary>
public abstract class MeleeBaseUnit : BaseUnitWithAnimation
{
    public bool aoeAttack;

    public override void Attack()
    {
        if (_attackCancellationTokenSource is not null)
        {
            return;
        }

        _attackCancellationTokenSource = new CancellationTokenSource();
    }
}
