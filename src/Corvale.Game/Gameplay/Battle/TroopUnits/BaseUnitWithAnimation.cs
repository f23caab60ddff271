using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>A unit whose move, attack, hit, death and celebration go to its body's animation.</summary>
public abstract class BaseUnitWithAnimation : BaseUnit
{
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

    private async Task DespawnAfter(float seconds)
    {
        await FrameTask.DelaySeconds(seconds);
        UnPool();
    }
}
