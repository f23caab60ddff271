namespace CorvaleGame.Battle;

/// <summary>A piercing shot that loses part of its damage with each unit it passes through, a few times at most.</summary>
public class Projectile304 : BaseProjectile
{
    public float dmgReducedPerPiercing = 0.5f;
    public int maxReduceTimes = 3;

    private int currentReduceTimes;

    public override void DealDamage(IDamageable target)
    {
        Hit(target, GetAdditionalStat(Stat.CritRate));
        if (!_piercing)
        {
            UnPool();
            return;
        }

        currentReduceTimes++;
        if (currentReduceTimes <= maxReduceTimes)
        {
            _dmg = (int)MathF.Round((1f - dmgReducedPerPiercing) * _dmg, MidpointRounding.ToEven);
        }
    }

    protected override void ResetToOriginal()
    {
        base.ResetToOriginal();
        currentReduceTimes = 0;
    }
}
