using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>The paladin's hammer circles it from its spawn to its end, hitting each enemy once per circle; it makes no basic attacks.</summary>
public class HammerSwing : BaseSkill, IAttackModifier
{
    public const string HammerObjectName = "Hammer";

    private float _damageMultiplier;
    private bool _swinging;
    private Action<BaseUnit>? _hit;
    private HammerSwingger? _hammer;

    public HammerSwing(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 729;

    public bool IsAllowAttack() => false;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _damageMultiplier = skillConfig.statX / 100f;
        _hit = Hit;
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
    }

    protected override void DisposeSkill()
    {
        _swinging = false;

        // At once: a dying paladin's hammer must not go on hitting through its death animation.
        _hammer?.Disable();
        _hammer = null;
    }

    private void OnSpawn(TriggerParam param)
    {
        if (_owner is null || _swinging)
        {
            return;
        }

        _hammer = _owner.Transform.FindChild(HammerObjectName)?.GetComponent<HammerSwingger>();
        if (_hammer is null)
        {
            return;
        }

        _hammer.SceneObject.SetActive(true);
        _hammer.SetSize(1f);
        _swinging = true;
        Swing(_hammer).Forget();
    }

    // After the skill's end the routine stops at the end of its circle and leaves the hammer alone: the hammer is the
    // body's, and may already be swinging for its next life.
    private async FrameJob Swing(HammerSwingger hammer)
    {
        _onSkillActivated?.Invoke(ID);
        while (true)
        {
            hammer.SetHitboxDamage(_hit!, out var duration);
            await FrameTask.DelaySeconds(duration);
            if (!_swinging)
            {
                return;
            }

            hammer.ClearTargets();
        }
    }

    private void Hit(BaseUnit target)
    {
        if (_owner is null || !_swinging)
        {
            return;
        }

        SwingDamage.Deal(_owner, target, _damageMultiplier);
    }
}
