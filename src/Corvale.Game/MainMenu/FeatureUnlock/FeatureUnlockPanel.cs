using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// Announces the features the player has unlocked, one after another while the popup stays open: the feature's
/// picture pops in with its name, and on the next button flies into the feature's button, which grows back into
/// view. A feature is saved as announced before it shows, so it is never announced twice; the buttons of features
/// still waiting stay invisible until their turn. A fixed panel of the user-interface root.
/// </summary>
public class FeatureUnlockPanel : Panel
{
    private const float PopInSeconds = 0.25f;
    private const float FlySeconds = 0.5f;
    private const float ShrinkDelaySeconds = 0.1f;
    private const float ShrinkSeconds = 0.5f;
    private const float TargetGrowSeconds = 0.5f;

    /// <summary>Features that are never announced.</summary>
    public static readonly IReadOnlyList<Feature> IgnoredFeatures = Array.Empty<Feature>();

    public Image? featureImage;
    public Text? featureNameDisplay;
    public Button? nextButton;
    public List<FeatureSprite> featureSprites = new();

    private readonly List<Feature> _pending = new();
    private readonly List<Tween> _tweens = new();
    private FeatureSprite? _chosenContent;
    private bool _init;

    /// <summary>The feature being announced; none between announcements.</summary>
    public Feature? Announcing => _chosenContent?.feature;

    /// <summary>Announces the next feature unlocked and not yet announced; whether there was one.</summary>
    public virtual bool CheckNewFeature()
    {
        if (!_init)
        {
            nextButton?.AddListener(CloseAndCheck, SoundName.Click);
            _init = true;
        }
        LogUtility.Log("Check New Feature");

        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        FindPending(db.Features);
        if (_pending.Count == 0)
        {
            return false;
        }
        var features = db.Features;
        features[_pending[0]] = RewardState.Claimed;
        db.Features = features;
        ShowFeature(_pending[0]);
        return true;
    }

    /// <summary>Hides, by scale, the button of every feature that is unlocked and waits for its announcement.</summary>
    public void PreHideFeaturesButtons()
    {
        if (DBController.Instance is { } db)
        {
            FindPending(db.Features);
        }
    }

    // Walks the features in the order they were unlocked.
    private void FindPending(Dictionary<Feature, RewardState> saved)
    {
        _pending.Clear();
        foreach (var (feature, state) in new Dictionary<Feature, RewardState>(saved))
        {
            if (state != RewardState.Available || IsIgnored(feature) || EntryOf(feature) is not { } entry)
            {
                continue;
            }
            _pending.Add(feature);
            if (entry.target is not null)
            {
                entry.target.LocalScale = Vector3.Zero;
            }
        }
    }

    private static bool IsIgnored(Feature feature)
    {
        foreach (var ignored in IgnoredFeatures)
        {
            if (ignored == feature)
            {
                return true;
            }
        }
        return false;
    }

    private FeatureSprite? EntryOf(Feature feature)
    {
        foreach (var entry in featureSprites)
        {
            if (entry.feature == feature)
            {
                return entry;
            }
        }
        return null;
    }

    private void ShowFeature(Feature feature)
    {
        if (featureImage is not null)
        {
            ((RectTransform)featureImage.Transform).AnchoredPosition = Vector2.Zero;
            featureImage.Transform.LocalScale = Vector3.Zero;
        }
        if (EntryOf(feature) is not { } entry)
        {
            Hide();
            return;
        }
        _chosenContent = entry;
        if (featureImage is not null && entry.sprite is not null)
        {
            featureImage.Sprite = entry.sprite;
            featureImage.Color = Color.White;
        }
        SetNextInteractable(false);
        SoundAndVibrateController.Instance?.PlaySound(SoundName.FeatureUnlocked);
        Show();
    }

    protected override void OnShow()
    {
        if (_chosenContent is not { } entry)
        {
            return;
        }
        KillTweens();
        if (featureImage is not null)
        {
            _tweens.Add(featureImage.Transform.TweenScale(Vector3.One, PopInSeconds).SetEase(Ease.OutBack).OnComplete(() => SetNextInteractable(true)));
        }
        else
        {
            SetNextInteractable(true);
        }
        if (featureNameDisplay is not null)
        {
            featureNameDisplay.SetText(entry.featureName);
            featureNameDisplay.SceneObject.SetActive(true);
        }
    }

    protected override void OnHide()
    {
        KillTweens();
        _chosenContent = null;
    }

    protected override void OnDestroyed()
    {
        KillTweens();
        base.OnDestroyed();
    }

    private void CloseAndCheck()
    {
        featureNameDisplay?.SceneObject.SetActive(false);
        SetNextInteractable(false);
        var target = _chosenContent?.target;
        if (featureImage is null)
        {
            Next(target);
            return;
        }
        var picture = featureImage.Transform;
        if (target is not null)
        {
            _tweens.Add(picture.TweenMove(target.Position, FlySeconds).SetEase(Ease.InBack));
        }
        _tweens.Add(picture.TweenScale(Vector3.Zero, ShrinkSeconds).SetDelay(ShrinkDelaySeconds).SetEase(Ease.InBack).OnComplete(() => Next(target)));
    }

    private void Next(Transform? announced)
    {
        if (announced is not null && announced.SceneObject.IsAlive)
        {
            // The button grows back on its own; it outlives this popup's announcement.
            announced.TweenScale(Vector3.One, TargetGrowSeconds).SetEase(Ease.OutBack);
        }
        if (!CheckNewFeature())
        {
            Hide();
        }
    }

    private void KillTweens()
    {
        foreach (var tween in _tweens)
        {
            tween.Kill();
        }
        _tweens.Clear();
    }

    private void SetNextInteractable(bool interactable)
    {
        if (nextButton is not null)
        {
            nextButton.Interactable = interactable;
        }
    }
}
