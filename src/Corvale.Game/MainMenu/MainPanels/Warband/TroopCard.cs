/*
 * Displays one troop and reports taps on it by id. SetTroopCard fills the whole card and stores
 * the id and callback that OnClick uses; the smaller setters can then update single parts. The
 * upgrade arrow is driven separately through SetCanUpgrade, which keeps the running tween in _bob.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One troop of the warband list: avatar, type, rarity, level, stars, the upgrade arrow and the new badge.</summary>
public sealed class TroopCard : Component
{
    public Image? unitTypeIcon;
    public Image? rarityIcon;
    public Image? upgradeIcon;
    public Image? displayIcon;
    public Vector2 displayIconSize = new(100f, 100f);
    public Text? levelText;
    public LightWeightHorizontalLayoutGroup? layoutGroup;
    public Button? btn;
    public List<SceneObject> stars = new();
    public SceneObject? newIcon;

    /// <summary>
    /// The bob starts at the low height and swings 10 units up and back, 0.8 seconds each way.
    /// </summary>
    public const float ArrowLowY = 70.8f;
    public const float ArrowHighY = 80.8f;
    public const float ArrowBobSeconds = 0.8f;

    private int _id;
    private Tween? _bob;
    private Action<int>? _onClickCallback;

    public int Id => _id;

    public Button? Button => btn;

    /// <summary>
    /// The listener is added once here, while SetTroopCard may replace the callback at will;
    /// OnClick reads the current one.
    /// </summary>
    protected override void Start() => btn?.AddListener(OnClick, SoundName.Click);

    public void SetTroopCard(int id, int form, UnitType type, Rarity rarity, int level, int starCount, Action<int> clickCallback)
    {
        // Set first, because SetIconSprite looks the avatar up by _id.
        _id = id;
        _onClickCallback = clickCallback;
        if (unitTypeIcon is not null)
        {
            unitTypeIcon.Sprite = ResourceController.GetUnitTypeBanner(type);
        }
        if (rarityIcon is not null)
        {
            rarityIcon.Sprite = ResourceController.GetItemRarity(rarity);
        }
        SetIconSprite(form);
        SetLevelText(level);
        SetStarCount(starCount);
        // The badge shows unless the troop is known to be checked out, so it also shows when there
        // is no DBController.
        newIcon?.SetActive(DBController.Instance?.CheckedOutTroops.Contains(id) != true);
    }

    public void SetIconSprite(int form)
    {
        if (displayIcon is null)
        {
            return;
        }
        GameHelper.ApplySpriteAdjustSize(displayIcon, ResourceController.GetHeroAvatar(_id, form), displayIconSize);
    }

    public void SetLevelText(int level)
    {
        if (levelText is not null)
        {
            levelText.Value = string.Format("Lv.{0}", level);
        }
    }

    public void SetStarCount(int starCount)
    {
        if (stars.Count == 0)
        {
            return;
        }
        // The list only grows, copying the first star; surplus stars are hidden below. Going from
        // 5 stars to 3 keeps five objects and shows three.
        while (stars.Count < starCount)
        {
            stars.Add(SceneObject.Instantiate(stars[0], stars[0].Transform.Parent));
        }
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < starCount);
        }
        // Laid out after the switching, so the layout works from the final set of visible stars.
        layoutGroup?.RefreshLayout();
    }

    public void DisableNewIcon() => newIcon?.SetActive(false);

    /// <summary>
    /// Shows the bobbing upgrade arrow when either upgrade is possible. The bob is started again only when asked to
    /// refresh or when none is running, so repeated calls never pile loops onto the arrow.
    /// </summary>
    public void SetCanUpgrade(bool canUpgradeLevel, bool canUpgradeStar, bool refresh)
    {
        if (upgradeIcon is null)
        {
            return;
        }
        var rect = (RectTransform)upgradeIcon.Transform;
        var show = canUpgradeLevel || canUpgradeStar;
        upgradeIcon.SceneObject.SetActive(show);
        if (!show)
        {
            Tweens.Kill(rect);
            _bob = null;
            return;
        }
        if (!refresh && _bob is { IsActive: true })
        {
            return;
        }
        Tweens.Kill(rect);
        // A killed tween leaves the arrow wherever it was, so it is put back at the low end before
        // the new bob starts.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = ArrowLowY };
        _bob = rect.TweenAnchorPosY(ArrowHighY, ArrowBobSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    /// <summary>The arrow's running bob, or null.</summary>
    public Tween? UpgradeBob => _bob;

    /// <summary>
    /// The troop is recorded as checked out before the callback runs, so the callback already sees
    /// it in the list. The badge is not touched here; DisableNewIcon hides it.
    /// </summary>
    private void OnClick()
    {
        var db = DBController.Instance;
        if (db is not null && !db.CheckedOutTroops.Contains(_id))
        {
            var checkedOut = db.CheckedOutTroops;
            checkedOut.Add(_id);
            // Assigned back through the property so that its setter runs, which Add alone would
            // not do.
            db.CheckedOutTroops = checkedOut;
        }
        _onClickCallback?.Invoke(_id);
    }
}
