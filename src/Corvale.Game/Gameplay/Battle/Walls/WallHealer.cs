using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace CorvaleGame.Battle;

/// <summary>
/// The castle wall's one emergency repair per level: offered at half of its hit points or below, it restores the
/// wall to full and makes it immune to damage for a short while, with a countdown on screen.
/// </summary>
public class WallHealer : Component
{
    public const float HPThreshold = 0.5f;
    public const float DamageImmunityDuration = 10.0f;
    public const string DamageImmunityTextFormat = "Damage Immunity {0}s";

    private const float ImmunityDmgReduction = 1000f;

    public BaseWall? owner;
    public Button? repairButton;
    public Text? immunityText;
    public Image? immuneHighlight;
    public SceneObject? adIcon;
    public SceneObject? immuneShield;

    private CancellationTokenSource? _timerCancellationTokenSource;
    private Action<StateChangeEvent>? _onStateChange;
    private Action<UnitDieEvent>? _onUnitDie;
    private Action<BaseUnit>? _checkOwnerHp;

    public Button? RepairButton => repairButton;

    public Image? ImmuneHighlight => immuneHighlight;

    public bool HasHealed { get; private set; }

    public void SetHasHealed(bool hasHealed) => HasHealed = hasHealed;

    /// <summary>Shows the repair offer while the wall stands at or below half of its hit points and is unrepaired.</summary>
    public void CheckOwnerHp(BaseUnit wall)
    {
        if (HasHealed || !CanRepair(wall))
        {
            return;
        }

        if ((float)wall.Hp / wall.MaxHp > HPThreshold)
        {
            return;
        }

        repairButton?.SceneObject.SetActive(true);
        adIcon?.SetActive(TutorialSaveData.IsCompleted(TutorialId.RepairWall));
        GameController.Instance?.GameplayTutorial?.OnHealAppear();
    }

    public void CancelTimer()
    {
        _timerCancellationTokenSource?.Cancel();
        _timerCancellationTokenSource?.Dispose();
        _timerCancellationTokenSource = null;
        if (immunityText is not null)
        {
            immunityText.SceneObject.SetActive(false);
        }

        owner?.ClearSkills();
        immuneShield?.SetActive(false);
    }

    protected override void Start()
    {
        _onStateChange = OnStateChange;
        EventDispatcher.AddListener(_onStateChange);
        _onUnitDie = OnUnitDie;
        EventDispatcher.AddListener(_onUnitDie);
        if (owner is not null)
        {
            _checkOwnerHp = CheckOwnerHp;
            owner.onHit += _checkOwnerHp;
        }

        repairButton?.AddListener(OnRepairClick, SoundName.Click, SoundName.ClickFail);
        repairButton?.SceneObject.SetActive(false);
        immunityText?.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => CancelTimer();

    protected override void OnDestroy()
    {
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }

        if (_onUnitDie is not null)
        {
            EventDispatcher.RemoveListener(_onUnitDie);
        }

        if (owner is not null && _checkOwnerHp is not null)
        {
            owner.onHit -= _checkOwnerHp;
        }
    }

    // A fallen wall stays fallen: the killing hit raises the hit event before the fall, and the level keeps the
    // battle state through its losing pause, so the offer and the click both refuse a wall at 0 hp or a state switch.
    private static bool CanRepair(BaseUnit? wall) =>
        wall is { Hp: > 0 } && GameController.Instance?.TransitioningState != true;

    private bool OnRepairClick()
    {
        if (HasHealed || !CanRepair(owner))
        {
            return false;
        }

        if (TutorialSaveData.IsNotCompleted(TutorialId.RepairWall))
        {
            ActivateRepairing();
        }
        else
        {
            GameManager.Instance?.WatchRewardAd(ActivateRepairing, null);
        }

        return true;
    }

    private void ActivateRepairing()
    {
        // The advert completes later on some platforms; the wall may have fallen meanwhile.
        if (HasHealed || !CanRepair(owner))
        {
            return;
        }

        HasHealed = true;
        immuneShield?.SetActive(true);
        repairButton?.SceneObject.SetActive(false);
        owner!.HealToFull(false);
        _timerCancellationTokenSource = new CancellationTokenSource();
        StartTimer(_timerCancellationTokenSource.Token).Forget();
    }

    private async Task StartTimer(CancellationToken token)
    {
        // Damage reduction past 100 % turns every hit into 0 damage; the hits still land, with their sound and number.
        owner!.SetSkills([new BoostRawStatSkill(owner, new SkillConfig { id = 0, statX = ImmunityDmgReduction, description = "" }, [Stat.DmgReduction])]);
        immunityText?.SceneObject.SetActive(true);
        var expireTime = Time.TotalTime + DamageImmunityDuration;
        var currentTimeLeft = (int)DamageImmunityDuration;
        immunityText?.SetText(string.Format(DamageImmunityTextFormat, currentTimeLeft));
        while (Time.TotalTime <= expireTime)
        {
            try
            {
                await FrameTask.Frames(2, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            var timeLeft = (int)MathF.Round(expireTime - Time.TotalTime, MidpointRounding.ToEven);
            if (timeLeft != currentTimeLeft)
            {
                currentTimeLeft = timeLeft;
                immunityText?.SetText(string.Format(DamageImmunityTextFormat, currentTimeLeft));
            }
        }

        immunityText?.SceneObject.SetActive(false);
        immuneShield?.SetActive(false);
        owner.ClearSkills();
    }

    // An offer that came up before the wall fell would otherwise stand over the ruins, refusing every tap.
    private void OnUnitDie(UnitDieEvent unitDie)
    {
        if (unitDie.Unit == owner)
        {
            repairButton?.SceneObject.SetActive(false);
        }
    }

    private void OnStateChange(StateChangeEvent stateChange)
    {
        if (stateChange.NewState != CommonGameState.Battle)
        {
            repairButton?.SceneObject.SetActive(false);
        }
    }
}
