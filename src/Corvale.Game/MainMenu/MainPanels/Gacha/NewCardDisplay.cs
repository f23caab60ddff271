using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;

namespace CorvaleGame.MainPanels.Gacha;

/// <summary>
/// The popup that presents new troops or function gears one card at a time, each until the player taps. Calls made
/// while one presentation runs wait their turn: they share the one popup and its tap.
/// </summary>
public class NewCardDisplay : Panel
{
    public const string NewGearTitle = "New Function Gear";
    public const string NewUnitTitle = "New Troop Unit";

    public Image? background;
    public Image? icon;
    public Text? titleText;
    public Text? nameText;
    public Text? descriptionText;
    public Button? close;
    public Vector2 iconMaxSize;
    public SceneObject[] auraObjects = Array.Empty<SceneObject>();

    private readonly CancellationTokenSource _lifetime = new();
    private Task _presenting = Task.CompletedTask;
    private bool _useTap;
    private bool _tapBound;

    /// <summary>Completes when the player has tapped the last card away; at once for no cards.</summary>
    public virtual Task Show(UnitData[] data)
    {
        if (data is null || data.Length == 0)
        {
            return Task.CompletedTask;
        }
        return Queue(() => Present(data, NewUnitTitle, SetData));
    }

    /// <summary>Completes when the player has tapped the last card away; at once for no cards.</summary>
    public virtual Task Show(FunctionGearData[] data)
    {
        if (data is null || data.Length == 0)
        {
            return Task.CompletedTask;
        }
        return Queue(() => Present(data, NewGearTitle, SetData));
    }

    protected override void CustomInit()
    {
        if (close is not null && !_tapBound)
        {
            close.AddListener(OnTap, SoundName.Click);
            _tapBound = true;
        }
        base.CustomInit();
    }

    protected override void OnDestroyed()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
        base.OnDestroyed();
    }

    private Task Queue(Func<Task> presentation)
    {
        var next = After(_presenting, presentation);
        _presenting = next;
        return next;
    }

    // The earlier presentation's failure is its own caller's; this one runs all the same.
    private static async Task After(Task previous, Func<Task> presentation)
    {
        try
        {
            await previous;
        }
        catch (Exception)
        {
        }
        await presentation();
    }

    private async Task Present<T>(T[] cards, string title, Action<T> fill)
    {
        var token = _lifetime.Token;
        _useTap = false;
        Show();
        titleText?.SetText(title);
        foreach (var card in cards)
        {
            fill(card);
            await FrameTask.WaitUntil(() => _useTap, token);
            _useTap = false;
        }
        Hide();
    }

    private void SetData(UnitData data)
    {
        ShowRarity(data.rarity);
        FitIcon(ResourceController.GetHeroAvatar(data.id));
        nameText?.SetText(data.name);
        descriptionText?.SetText(data.description);
        SoundAndVibrateController.Instance?.PlaySound(SoundName.HeroAndSkillUnlocked);
    }

    private void SetData(FunctionGearData data)
    {
        ShowRarity(data.rarity);
        FitIcon(ResourceController.GetFunctionGearIcon(data.id));
        nameText?.SetText(data.name);
        descriptionText?.SetText(LevelOneDescription(data));
    }

    /// <summary>The gear's description with each of its value letters written as the level-1 value.</summary>
    public static string LevelOneDescription(FunctionGearData data)
    {
        var text = data.description ?? string.Empty;
        if (data.config is null)
        {
            return text;
        }
        foreach (var (token, values) in data.config)
        {
            // A letter without values keeps its place in the text rather than reading 0.
            if (values is null || values.Length == 0)
            {
                continue;
            }
            text = GameHelper.ReplaceToken(text, token, values[0].ToString(CultureInfo.InvariantCulture));
        }
        return text;
    }

    private void ShowRarity(Rarity rarity)
    {
        for (var i = 0; i < auraObjects.Length; i++)
        {
            auraObjects[i].SetActive(i == (int)rarity);
        }
        var card = ResourceController.GetItemRarity(rarity);
        if (background is not null && card is not null)
        {
            background.Sprite = card;
            background.Color = Color.White;
        }
    }

    // Without its picture the icon keeps the look it has, so a card is never blank.
    private void FitIcon(Sprite? sprite)
    {
        if (icon is null || sprite is null)
        {
            return;
        }
        icon.Color = Color.White;
        GameHelper.ApplySpriteAdjustSize(icon, sprite, iconMaxSize);
    }

    private void OnTap() => _useTap = true;
}
