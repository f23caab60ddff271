/*
 * Shows one mission and passes its clicks on without judging them. SetDisplayData fills in the
 * fixed texts and ends in UpdateData, which MissionPanel later calls alone when progress or state
 * may have changed. The buttons report the id from SetId to the delegates from SetCallback, so
 * both have to be set before a click can reach the right mission. SetAlpha and TweenAlphaToOne
 * share one fade handle, so a new opacity replaces a running fade instead of competing with it.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// One mission row: its points, description, progress bar and claim button. Also the base of the achievement row.
/// The go button stays hidden in every state.
/// </summary>
public class MissionCard : Component
{
    public const string ProgressFormat = "{0}/{1}";
    public const string PointFormat = "+{0}";

    public Text? missionPoint;
    public Text? missionDescription;
    public Text? missionProgress;
    public Image? progressFill;
    public Image? cardImage;
    public Button? claimButton;
    public Button? goButton;
    public CanvasGroup? canvasGroup;
    public SceneObject? claimSticker;
    public Sprite? defaultSprite;
    public Sprite? claimedSprite;

    private Func<MissionIdentifier, Vector3, bool>? _claimCallback;
    private Action<MissionIdentifier>? _goCallback;
    private MissionIdentifier _missionId;
    private bool _bound;
    private Tween _fade;

    public MissionIdentifier MissionId => _missionId;

    protected override void OnEnable()
    {
        // The buttons are bound at the first enabling only; binding again would run each handler
        // several times per click.
        if (_bound)
        {
            return;
        }
        _bound = true;
        claimButton?.AddListener(OnClaimClicked, SoundName.Click, SoundName.ClickFail);
        goButton?.AddListener(OnGoClicked, SoundName.Click);
    }

    protected override void OnDestroy() => _fade.Kill();

    public void SetDisplayData(int point, string description, int currentProgress, int targetProgress, RewardState currentState)
    {
        if (missionPoint is not null)
        {
            // A mission worth 0 or 1 point hides its label; from 2 points on it shows, so 5 points
            // read "+5".
            missionPoint.SceneObject.SetActive(point >= 2);
            missionPoint.SetText(string.Format(CultureInfo.InvariantCulture, PointFormat, point));
        }
        missionDescription?.SetText(description);
        UpdateData(currentProgress, targetProgress, currentState);
    }

    /// <summary>
    /// SetDisplayData goes through this method too, so an override in a derived row also governs
    /// the first display.
    /// </summary>
    public virtual void UpdateData(int currentProgress, int targetProgress, RewardState currentState)
    {
        missionProgress?.SetText(string.Format(CultureInfo.InvariantCulture, ProgressFormat, currentProgress, targetProgress));
        if (progressFill is not null)
        {
            // A target of nothing counts as met rather than dividing by zero.
            progressFill.FillAmount = targetProgress > 0 ? currentProgress / (float)targetProgress : 1f;
        }
        // The state alone picks the look: Available shows the claim button, Claimed swaps the
        // sprite and shows the sticker, and any other state leaves the plain card with neither.
        claimButton?.SceneObject.SetActive(currentState == RewardState.Available);
        goButton?.SceneObject.SetActive(false);
        if (cardImage is not null)
        {
            cardImage.Sprite = currentState == RewardState.Claimed ? claimedSprite : defaultSprite;
        }
        claimSticker?.SetActive(currentState == RewardState.Claimed);
    }

    public void SetCallback(Func<MissionIdentifier, Vector3, bool> claim, Action<MissionIdentifier> go)
    {
        _claimCallback = claim;
        _goCallback = go;
    }

    public void SetId(MissionIdentifier missionId) => _missionId = missionId;

    public void SetAlpha(float alpha)
    {
        // A fade still running would overwrite the value set here.
        _fade.Kill();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }

    public void TweenAlphaToOne(float duration)
    {
        _fade.Kill();
        if (canvasGroup is not null)
        {
            _fade = canvasGroup.TweenFade(1f, duration).SetUpdate(true);
        }
    }

    /// <summary>Shows the row as claimed at once: a full bar and no buttons.</summary>
    public void SetClaimed()
    {
        // Sprite and sticker are left alone here; they change at the next UpdateData with the
        // Claimed state.
        if (progressFill is not null)
        {
            progressFill.FillAmount = 1f;
        }
        claimButton?.SceneObject.SetActive(false);
        goButton?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the owner's verdict to the listener, which was bound with both a click and a fail
    /// sound, or false when there is no callback to ask.
    /// </summary>
    private bool OnClaimClicked()
    {
        if (_claimCallback is null || claimButton is null)
        {
            return false;
        }
        return _claimCallback(_missionId, claimButton.Transform.Position);
    }

    private void OnGoClicked() => _goCallback?.Invoke(_missionId);
}
