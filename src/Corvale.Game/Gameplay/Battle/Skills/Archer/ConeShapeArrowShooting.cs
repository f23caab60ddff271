/*
 * Gives the owner's attacks a chance to fire extra arrows fanned around the line to the attacked
 * unit. Initialize reads the settings and hooks OnAttack to the attack trigger; OnAttack rolls the
 * chance, then shoots the whole fan within that one call. An owner that is not an IShoot leaves
 * the skill idle.
 */
using System.Numerics;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>Now and then an attack adds a fan of straight arrows, alternating sides of the shot and widening.</summary>
public class ConeShapeArrowShooting : BaseSkill
{
    public const float AngleOffset = 15.0f;

    private bool _piercing;
    private float _chanceToShootExtra;
    private int _extraArrowCount;
    private IShoot? _shooter;

    public ConeShapeArrowShooting(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 717;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _piercing = skillConfig.piercing;
        _chanceToShootExtra = skillConfig.statX / 100f;
        _extraArrowCount = (int)skillConfig.statY;
        _shooter = _owner as IShoot;
        Triggers[UnitTrigger.OnAttack] = OnAttack;
    }

    private void OnAttack(TriggerParam param)
    {
        if (param is not ITarget { Target: BaseUnit target } || _shooter is null || _owner is null)
        {
            return;
        }

        // A statX of 25 gives a chance of 0.25, and a roll of exactly 0.25 still shoots.
        if (GameHelper.GetRandomGenerator().NextFraction() > _chanceToShootExtra)
        {
            return;
        }

        ReportActivation();
        var atk = (int)_owner.GetStat(Stat.Atk, 0f);
        var aim = target.GetHitPosition() - _owner.Transform.Position;
        var direction = new Vector2(aim.X, aim.Y);
        var side = 1f;

        // Each arrow turns the previous one's direction, so the fan opens +15, -15, +30, -30 ... around the shot.
        for (var i = 1; i <= _extraArrowCount; i++)
        {
            // The turn grows with i because it starts from the last arrow: turns of +15, -30, +45,
            // -60 land on +15, -15, +30, -30.
            direction = GameHelper.RotateInDegree(direction, side * AngleOffset * i);
            _shooter.SubsequentShoot(direction, atk, _piercing, Vector2.Zero, null);
            side = -side;
        }
    }
}
