using Corvale.Engine;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// Out of the gate the owner gallops at double speed without attacking, behind its "Charge" effect, until it has a
/// target or has covered 4.5 units of y; the dash's end is the skill's activation.
/// </summary>
public class LancerDashSkill : BaseSkill, IBoostMultiplyStat, IAttackModifier
{
    public const float SpeedBoostFactor = 2.0f;
    public const string DashVFXName = "Charge";
    public const float MaxYDistance = 4.5f;

    private const int FramesBetweenChecks = 2;

    // Which dash is under way: a later gate and the skill's end each move it on, and an older dash's routine stops at
    // its next check.
    private int _dash;
    private bool _dashing;
    private bool _hasVFX;
    private bool _disableAttack;
    private SceneObject? _dashVFX;
    private float _startY;

    public LancerDashSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 707;

    /// <summary>The stat the dash multiplies.</summary>
    public Stat targetedStat => Stat.MovementSpeed;

    public bool IsDashing => _dashing;

    public float GetBoostMultipliedStatAmount(Stat stat) => _dashing && stat == targetedStat ? SpeedBoostFactor : 1f;

    public bool IsAllowAttack() => !_disableAttack;

    protected override void Initialize(SkillConfig skillConfig)
    {
        Triggers[UnitTrigger.OnGateLeft] = Dash;
        if (_owner is null)
        {
            return;
        }

        _dashVFX = _owner.SceneObject.FindChild(DashVFXName);
        _hasVFX = _dashVFX is not null;
        _dashVFX?.SetActive(false);
    }

    protected override void DisposeSkill()
    {
        _dashing = false;
        _disableAttack = false;
        _dash++;
        HideEffect();
    }

    private void Dash(TriggerParam context)
    {
        if (_owner is null)
        {
            return;
        }

        // One dash at a time: a later gate restarts it rather than running a second routine beside it.
        _dash++;
        _startY = _owner.Transform.Position.Y;
        _disableAttack = true;
        _dashing = true;
        DashRoutine(_owner, _dash).Forget();
    }

    private async FrameJob DashRoutine(BaseUnit owner, int dash)
    {
        if (_hasVFX)
        {
            _dashVFX!.SetActive(true);
        }

        while (CanDash(owner))
        {
            await FrameTask.Frames(FramesBetweenChecks);
            if (dash != _dash)
            {
                return;
            }
        }

        HideEffect();
        _disableAttack = false;
        _onSkillActivated?.Invoke(ID);
        _dashing = false;
    }

    private bool CanDash(BaseUnit owner) =>
        !owner.GetCurrentTarget(out _) && MathF.Abs(owner.Transform.Position.Y - _startY) < MaxYDistance;

    private void HideEffect()
    {
        if (_hasVFX)
        {
            _dashVFX!.SetActive(false);
        }
    }
}
