using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame;

/// <summary>
/// The reward popup every grant in the menus ends in. It only shows: the caller has paid the rewards already.
/// A display runs: tiles filled and the popup shown, the tiles popping in one by one with a white flash (the claim
/// button not yet touchable), the player's claim, each tile flying to where its resource lives (a tab button or the
/// header), the popup hidden and its claim callback run once.
/// </summary>
public class RewardDisplayPanel : Panel
{
    public const int TileCap = 10;

    private const float PopInSeconds = 0.3f;
    private const int PopInGapMilliseconds = 100;
    private const int PopInSettleMilliseconds = 200;
    private const float FlySeconds = 0.5f;
    private const int FlyGapMilliseconds = 100;
    private const int FlySettleMilliseconds = 500;

    private static readonly HashSet<ResourceType> _ignoreSplitting = new() { ResourceType.UnitStarFragment, ResourceType.FunctionGear };

    public List<ResourceItem> items = new();
    public Vector3 EndScale = Vector3.One;
    public LayoutGroup? layoutGroup;
    public ContentSizeFitter? resourceItemParent;
    public AnimationCurve glowCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Button? customClose;
    public Component[] componentsToDisable = Array.Empty<Component>();
    public Graphic[] fadableImages = Array.Empty<Graphic>();
    public SceneObject[] hidableObjects = Array.Empty<SceneObject>();

    private readonly List<ResourceItem> _displayItems = new();
    private readonly List<Tween> _tweens = new();
    private Func<List<ResourceItem>, Task>? _closeCallback;
    private Action? _onHide;
    private CancellationTokenSource? _display;
    private bool _closeBound;

    /// <summary>The tiles of the current display, in the order they popped in.</summary>
    public IReadOnlyList<ResourceItem> DisplayItems => _displayItems;

    /// <summary>Fills the tiles with the rewards and shows the popup; more tiles are copied from the first as needed.</summary>
    public virtual RewardDisplayPanel ShowReward(List<(PlayerResourceKey, int)> rewards)
    {
        EnableDecoration(true);
        if (layoutGroup is not null)
        {
            layoutGroup.Enabled = false;
        }

        var tiles = SplitIntoTiles(rewards);
        var shown = 0;
        foreach (var (key, amount) in tiles)
        {
            var tile = TileAt(shown);
            if (tile is null)
            {
                break;
            }
            tile.SetResourceData(key, amount);
            shown++;
        }
        for (var i = shown; i < items.Count; i++)
        {
            items[i].SceneObject.SetActive(false);
        }

        if (layoutGroup is not null)
        {
            layoutGroup.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup.RectTransform);
        }
        resourceItemParent?.Refresh();
        Show();
        return this;
    }

    /// <summary>The action run once when this display's popup hides.</summary>
    public RewardDisplayPanel SetClaimCallback(Action callback)
    {
        _onHide = callback;
        return this;
    }

    /// <summary>Replaces the fly-away of the next close with the caller's own animation of the shown tiles; used once.</summary>
    public void SetCloseCallback(Func<List<ResourceItem>, Task> callback) => _closeCallback = callback;

    /// <summary>
    /// Splits star fragments and function gears over the tiles the other rewards leave of the cap; every other entry
    /// is a tile of its own. Rewards that do not fit in any split are shown one tile per entry: the player has been
    /// paid already, so the popup must show whatever it is given.
    /// </summary>
    public static List<(PlayerResourceKey key, int amount)> SplitIntoTiles(List<(PlayerResourceKey, int)> rewards)
    {
        try
        {
            return AmountSplitter.SplitAmounts(rewards, TileCap, KeepWhole, true, null);
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("Rewards could not be split over {0} tiles, each is shown whole: {1}", TileCap, e.Message));
            var whole = new List<(PlayerResourceKey key, int amount)>(rewards.Count);
            foreach (var (key, amount) in rewards)
            {
                if (amount > 0)
                {
                    whole.Add((key, amount));
                }
            }
            return whole;
        }
    }

    /// <summary>The tab whose button a tile of the type flies to; <see cref="BottomBar.Tab.None"/> for the header.</summary>
    public static BottomBar.Tab DestinationTab(ResourceType type) => type switch
    {
        ResourceType.FunctionGear or ResourceType.FunctionGearTicket => BottomBar.Tab.FunctionGears,
        ResourceType.UnitStarFragment or ResourceType.UnitLevelFragment or ResourceType.CastleCurrency => BottomBar.Tab.Troops,
        ResourceType.GachaTicket => BottomBar.Tab.UnitGacha,
        _ => BottomBar.Tab.None,
    };

    /// <summary>
    /// Where a tile of the type flies to, in world space: its tab's button, or the header's icon of the type, or the
    /// header itself when it shows no icon of the type; none when the menu has no such place.
    /// </summary>
    public static Vector3? DestinationOf(ResourceType type)
    {
        var ui = GloballyUsedUI.Instance;
        if (ui is null)
        {
            return null;
        }
        var tab = DestinationTab(type);
        if (tab != BottomBar.Tab.None)
        {
            return ui.BottomBar?.GetTabInfo(tab)?.tab?.Transform.Position;
        }
        var header = ui.HeaderBar;
        if (header is null)
        {
            return null;
        }
        return header.TryGetResourcePosition(type, out var position) ? position : header.Transform.Position;
    }

    private static bool KeepWhole(PlayerResourceKey key) => !_ignoreSplitting.Contains(key.resourceType);

    protected override void CustomInit()
    {
        if (customClose is not null && !_closeBound)
        {
            customClose.AddListener(OnClose, SoundName.Click);
            _closeBound = true;
        }
        base.CustomInit();
    }

    protected override void OnShow() => PopIn(BeginDisplay()).Forget();

    protected override void OnHide()
    {
        // The claim callback may start the next display at once; this one ends first.
        EndDisplay();
        var callback = _onHide;
        _onHide = null;
        _closeCallback = null;
        callback?.Invoke();
    }

    protected override void OnDestroyed()
    {
        EndDisplay();
        base.OnDestroyed();
    }

    private ResourceItem? TileAt(int index)
    {
        if (index < items.Count)
        {
            return items[index];
        }
        if (items.Count == 0)
        {
            return null;
        }
        var template = items[0];
        var parent = resourceItemParent?.Transform ?? template.Transform.Parent;
        var tile = SceneObject.Instantiate(template.SceneObject, parent).GetComponent<ResourceItem>()!;
        items.Add(tile);
        return tile;
    }

    private async Task PopIn(CancellationToken token)
    {
        SetCloseInteractable(false);
        _displayItems.Clear();
        foreach (var tile in items)
        {
            if (tile.SceneObject.ActiveSelf)
            {
                tile.Transform.LocalScale = Vector3.Zero;
            }
        }

        foreach (var tile in items)
        {
            if (!tile.SceneObject.ActiveSelf)
            {
                continue;
            }
            _displayItems.Add(tile);
            tile.EnableGlow(true);
            tile.SetWhiteGlowAmount(1f);
            _tweens.Add(tile.Transform.TweenScale(EndScale, PopInSeconds).SetEase(Ease.OutBack));
            _tweens.Add(Tweens.To(() => 1f, tile.SetWhiteGlowAmount, 0f, PopInSeconds).SetEase(glowCurve));
            await FrameTask.Delay(PopInGapMilliseconds, cancellationToken: token);
        }

        await FrameTask.Delay(PopInSettleMilliseconds, cancellationToken: token);
        SetCloseInteractable(true);
        // Flying tiles must not be pulled back into the row.
        if (layoutGroup is not null)
        {
            layoutGroup.Enabled = false;
        }
    }

    private void OnClose() => Close(_display?.Token ?? CancellationToken.None).Forget();

    private async Task Close(CancellationToken token)
    {
        SetCloseInteractable(false);
        EnableDecoration(false);
        var closeCallback = _closeCallback;
        _closeCallback = null;
        if (closeCallback is not null)
        {
            await closeCallback(_displayItems);
        }
        else
        {
            await FlyAway(token);
        }
        token.ThrowIfCancellationRequested();
        Hide();
    }

    private async Task FlyAway(CancellationToken token)
    {
        for (var i = _displayItems.Count - 1; i >= 0; i--)
        {
            var tile = _displayItems[i];
            var destination = DestinationOf(tile.Id.resourceType) ?? tile.Transform.Position;
            _tweens.Add(tile.Transform.TweenScale(Vector3.Zero, FlySeconds).SetEase(Ease.InBack));
            var tileObject = tile.SceneObject;
            _tweens.Add(tile.Transform.TweenMove(destination, FlySeconds).SetEase(Ease.InBack).OnComplete(() => tileObject.SetActive(false)));
            await FrameTask.Delay(FlyGapMilliseconds, cancellationToken: token);
        }
        await FrameTask.Delay(FlySettleMilliseconds, cancellationToken: token);
    }

    private CancellationToken BeginDisplay()
    {
        EndDisplay();
        _display = new CancellationTokenSource();
        return _display.Token;
    }

    private void EndDisplay()
    {
        foreach (var tween in _tweens)
        {
            tween.Kill();
        }
        _tweens.Clear();
        if (_display is null)
        {
            return;
        }
        _display.Cancel();
        _display.Dispose();
        _display = null;
    }

    private void SetCloseInteractable(bool interactable)
    {
        if (customClose is not null)
        {
            customClose.Interactable = interactable;
        }
    }

    private void EnableDecoration(bool enable)
    {
        foreach (var image in fadableImages)
        {
            image.Alpha = enable ? 1f : 0f;
        }
        foreach (var decoration in hidableObjects)
        {
            decoration.SetActive(enable);
        }
        foreach (var component in componentsToDisable)
        {
            component.Enabled = enable;
        }
    }
}
