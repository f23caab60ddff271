/*
 * Shows one gear or one deploy slot, and is redrawn in place as the data behind it changes. The
 * four setters (SetData, SetLockedData, SetEmpty, SetLock) each store an id and a callback, then
 * switch the parts that the other states may have left on or off, so a card can pass from any
 * state to another. The button is bound once to OnClick, which reads whatever id and callback were
 * stored last. Parts left unassigned are skipped.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>
/// The card of one function gear, owned (level and copies toward the next) or not (grey, padlocked), or of one deploy
/// slot, empty (<see cref="Id"/> 0) or locked (<see cref="Id"/> -1).
/// </summary>
public sealed class FunctionGearCard : Component
{
    /// <summary>
    /// Both slot ids lie outside the positive ids of gears, and placing a gear relies on them: 0
    /// makes DeployMode.TryPlace append, while -1 is refused by FunctionGearPanel.TryPlace.
    /// </summary>
    public const int EmptyId = 0;
    public const int LockedId = -1;
    public const string ProgressFormat = "{0}/{1}";

    private static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Button? button;
    public Image? lockBackground;
    public Text? lockMessage;
    public Sprite? emptyLockSprite;
    public Sprite? conditionLockSprite;
    public SceneObject? iconLock;
    public Image? rarityBackground;
    public Image? rarityBanner;
    public Image? functionGearIcon;
    public Vector2 iconMaxSize = new(150f, 150f);
    public Text? levelText;
    public Text? progressText;
    public RectTransform? progressBarFill;
    public float progressBarMaxWidth = 150f;
    public SceneObject? displayContainer;

    private int _id;
    private bool _clickBound;
    /// <summary>
    /// Null for empty and locked slots, whose clicks therefore answer false and play the fail
    /// sound.
    /// </summary>
    private Func<int, bool>? _onClickCallback;

    public Button? Button => button;

    public int Id => _id;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void Start() => BindClick();

    /// <summary>True plays the click, false the fail sound: what the callback answered, false without one.</summary>
    public bool OnClick() => _onClickCallback?.Invoke(_id) ?? false;

    public void SetData(int id, Rarity rarity, int level, int currentProgress, int maxProgress, Func<int, bool>? onClickCallback)
    {
        _onClickCallback = onClickCallback;
        _id = id;
        displayContainer?.SetActive(true);
        lockBackground?.SceneObject.SetActive(false);
        if (button is not null)
        {
            // Undoes DisableClick, which otherwise stays in force: no other setter turns the
            // button back on.
            button.Interactable = true;
        }
        iconLock?.SetActive(false);
        rarityBanner?.SceneObject.SetActive(true);
        SetRarity(rarity);
        levelText?.SetText(level.ToString(CultureInfo.InvariantCulture));
        // The text gives the copies uncapped while the bar stops at full, so 7 copies of 5 needed
        // read "7/5" over a full bar.
        progressText?.SetText(string.Format(CultureInfo.InvariantCulture, ProgressFormat, currentProgress, maxProgress));
        SetBar(ProgressFraction(currentProgress, maxProgress));
        SetIcon(id, Color.White);
    }

    public void SetLockedData(int id, Rarity rarity, Func<int, bool>? onClickCallback)
    {
        // A gear not owned keeps its callback, so its click can still open the detail popup.
        _onClickCallback = onClickCallback;
        _id = id;
        displayContainer?.SetActive(true);
        lockBackground?.SceneObject.SetActive(false);
        iconLock?.SetActive(true);
        rarityBanner?.SceneObject.SetActive(false);
        SetRarity(rarity);
        // A reused card may still carry the level of the owned gear it showed before.
        levelText?.SetText(string.Empty);
        // One copy unlocks a gear, as FunctionGearPanel.CheckUpgrade counts it, hence 0 of 1.
        progressText?.SetText(string.Format(CultureInfo.InvariantCulture, ProgressFormat, 0, 1));
        SetBar(0f);
        SetIcon(id, LockedTint);
    }

    public void SetEmpty(string message, float fontSize) => SetSlot(EmptyId, emptyLockSprite, message, fontSize);

    public void SetLock(string message, float fontSize) => SetSlot(LockedId, conditionLockSprite, message, fontSize);

    public void DisableClick()
    {
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    /// <summary>The filled share of the copies bar: copies over copies needed, at most 1; 0 when nothing is needed.</summary>
    public static float ProgressFraction(int currentProgress, int maxProgress) =>
        maxProgress <= 0 ? 0f : Math.Clamp((float)currentProgress / maxProgress, 0f, 1f);

    private void BindClick()
    {
        // A second listener would run the callback twice for one click.
        if (_clickBound || button is null)
        {
            return;
        }
        button.AddListener(OnClick, SoundName.Click, SoundName.ClickFail);
        _clickBound = true;
    }

    private void SetSlot(int id, Sprite? sprite, string message, float fontSize)
    {
        // Drops the callback of the gear that stood here, so a click on the emptied slot cannot
        // act on it.
        _onClickCallback = null;
        _id = id;
        displayContainer?.SetActive(false);
        iconLock?.SetActive(false);
        if (lockBackground is not null)
        {
            lockBackground.SceneObject.SetActive(true);
            // Without a sprite for this state the background keeps the picture it had.
            if (sprite is not null)
            {
                lockBackground.Sprite = sprite;
            }
        }
        if (lockMessage is not null)
        {
            lockMessage.SetText(message);
            lockMessage.FontSize = fontSize;
        }
    }

    private void SetRarity(Rarity rarity)
    {
        // When no sprite is found for the rarity, the previous one stays.
        if (rarityBackground is not null && ResourceController.GetItemRarity(rarity) is { } card)
        {
            rarityBackground.Sprite = card;
        }
        if (rarityBanner is not null && ResourceController.GetRarityBanner(rarity) is { } banner)
        {
            rarityBanner.Sprite = banner;
        }
    }

    private void SetBar(float fraction)
    {
        if (progressBarFill is null)
        {
            return;
        }
        // Only the width changes. With the default width of 150, 3 copies of 4 give 0.75 * 150 =
        // 112.5.
        progressBarFill.SizeDelta = progressBarFill.SizeDelta with { X = fraction * progressBarMaxWidth };
    }

    // Without its picture the icon keeps the look it was built with, so the card is never blank.
    private void SetIcon(int id, Color tint)
    {
        if (rarityBackground is not null)
        {
            // The background takes the tint too, and SetData passes white to clear the grey a
            // locked gear left.
            rarityBackground.Color = tint;
        }
        if (functionGearIcon is null)
        {
            return;
        }
        // Set before the picture is looked up, so a gear without one is still tinted.
        functionGearIcon.Color = tint;
        if (ResourceController.GetFunctionGearIcon(id) is { } sprite)
        {
            GameHelper.ApplySpriteAdjustSize(functionGearIcon, sprite, iconMaxSize);
        }
    }
}
