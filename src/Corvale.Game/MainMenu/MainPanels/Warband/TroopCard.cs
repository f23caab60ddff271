using System.Numerics;
using Corvale.Engine;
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

    private int _id;
    private Action<int>? _onClickCallback;

    public int Id => _id;

    public Button? Button => btn;

    protected override void Start() => btn?.AddListener(OnClick, SoundName.Click);

    public void SetTroopCard(int id, int form, UnitType type, Rarity rarity, int level, int starCount, Action<int> clickCallback)
    {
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
        while (stars.Count < starCount)
        {
            stars.Add(SceneObject.Instantiate(stars[0], stars[0].Transform.Parent));
        }
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < starCount);
        }
        layoutGroup?.RefreshLayout();
    }

    public void DisableNewIcon() => newIcon?.SetActive(false);

    public void SetCanUpgrade(bool canUpgradeLevel, bool canUpgradeStar, bool refresh)
    {
        upgradeIcon?.SceneObject.SetActive(canUpgradeLevel || canUpgradeStar);
    }

    private void OnClick()
    {
        var db = DBController.Instance;
        if (db is not null && !db.CheckedOutTroops.Contains(_id))
        {
            var checkedOut = db.CheckedOutTroops;
            checkedOut.Add(_id);
            db.CheckedOutTroops = checkedOut;
        }
        _onClickCallback?.Invoke(_id);
    }
}
