using System.Numerics;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>
/// The alchemist lobs a toxic bomb at what its skill range sees, every few seconds from the moment it takes the field;
/// some of the bombs burst into a cloud that hurts everything inside.
/// </summary>
public class ThrowToxicBomb : BaseSkill
{
    private const int TargetPollMilliseconds = 100;

    private float _interval;
    private float _explodeChance;
    private float _dmgScale;
    private IShoot? shooter;

    public ThrowToxicBomb(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 710;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _interval = skillConfig.statX;
        _explodeChance = skillConfig.statY / 100f;
        _dmgScale = skillConfig.statZ / 100f;
        shooter = _owner as IShoot;
        if (_owner is null)
        {
            return;
        }

        ThrowRoutine(_owner).Forget();
    }

    // Ends at its next wait once the skill has ended.
    private async FrameJob ThrowRoutine(BaseUnit owner)
    {
        var generator = GameHelper.GetRandomGenerator();
        var baseDamage = 0;
        var firstPass = true;
        while (true)
        {
            await FrameTask.DelaySeconds(_interval);
            if (IsDisposed)
            {
                return;
            }

            if (firstPass)
            {
                // Fixed for the skill's life: later boosts to the alchemist's attack leave its bombs as they were.
                baseDamage = (int)(owner.GetStat(Stat.Atk, 0f) * _dmgScale);
                firstPass = false;
            }

            // Without a range of its own the skill never sees a target.
            if (_aggroRange is null)
            {
                return;
            }

            while (!_aggroRange.HasTarget)
            {
                await FrameTask.Delay(TargetPollMilliseconds);
                if (IsDisposed)
                {
                    return;
                }
            }

            var target = _aggroRange.CurrentTarget;
            _onSkillActivated?.Invoke(ID);
            if (shooter is null || target is null)
            {
                continue;
            }

            var aim = target.GetHitPosition() - owner.Transform.Position;
            var projectile = shooter.SubsequentShoot(new Vector2(aim.X, aim.Y), baseDamage, false, Vector2.Zero, null);
            if (projectile is ToxicBomb bomb)
            {
                bomb.SetExplode(_explodeChance >= generator.NextFraction());
            }
        }
    }
}
