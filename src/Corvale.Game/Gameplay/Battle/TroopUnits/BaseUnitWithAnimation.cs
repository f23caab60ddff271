using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>A unit whose move, attack, hit, death and celebration go to its body's animation.</summary>
public abstract class BaseUnitWithAnimation : BaseUnit
{
    /// <summary>What an attacking unit waits when its AttackSpeed gives no usable interval (missing, 0 or negative).</summary>
    public const int FallbackAttackIntervalMilliseconds = 1000;

    public bool playDeadAnimation;

    protected IUnitAnimation? unitAnimation;

    public IUnitAnimation? UnitAnimation => unitAnimation;

    protected override void ExtraInit() => unitAnimation = GetComponentInChildren<IUnitAnimation>(true);

    public override void Despawn()
    {
        if (!playDeadAnimation || unitAnimation is null)
        {
            UnPool();
            return;
        }

        unitAnimation.PlayDeathAnimation(out var animationTime);
        DespawnAfter(animationTime).Forget();
    }

    public override void AttackAnimation(Action executionCallback)
    {
        if (unitAnimation is null)
        {
            executionCallback();
            return;
        }

        unitAnimation.PlayAttackAnimation(executionCallback);
    }

    public override void OnChangeDirection(bool facingRight) => unitAnimation?.OnChangeDirection(facingRight);

    public override void MoveAnimation() => unitAnimation?.PlayMoveAnimation();

    public override void TakeDamageAnimation() => unitAnimation?.PlayHitAnimation();

    public override void Celebrate() => unitAnimation?.PlayCelebrateAnimation();

    // A blank AttackSpeed cell reads 0: a melee unit would swing every frame and a ranged one would divide by zero.
    // Such data is reported once per life and the unit attacks at the pace of an AttackSpeed of 1.
    protected static int ValidInterval(float milliseconds) =>
        milliseconds > 0f && float.IsFinite(milliseconds)
            ? (int)Math.Min(milliseconds, int.MaxValue)
            : FallbackAttackIntervalMilliseconds;

    protected void ReportInvalidAttackSpeed()
    {
        var speed = GetStat(Stat.AttackSpeed, 0f);
        if (speed > 0f && float.IsFinite(speed))
        {
            return;
        }

        LogUtility.LogError($"{Name} has no usable AttackSpeed ({speed}); it attacks every {FallbackAttackIntervalMilliseconds} ms");
    }

    private async FrameJob DespawnAfter(float seconds)
    {
        await FrameTask.DelaySeconds(seconds);
        UnPool();
    }
}
