using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

// The steps every level script is made of: the opening with its forced roll, the gear locks, the hand guiding a gear,
// the first troop and speed gears placed, a wave and the merge after it, the end.
public partial class GameplayTutorial
{
    public const string TargetSlotNotFound = "Target slot not found in grid!";
    public const string SpeedGearNotFound = "Speed Gear not found in carousel!";

    /// <summary>How far above the player's wall the dialog box sits at a level script's start.</summary>
    public const float DialogAboveWall = 456f;

    /// <summary>The hand's slide from a gear to its slot.</summary>
    public const float DefaultMoveTime = 1f;

    /// <summary>Slack after a slide before the hand goes, so a demonstration always plays whole.</summary>
    public const float AfterMoveWait = 0.2f;

    public const float BigButtonHandOffset = 0.5f;
    public const float SmallButtonHandOffset = 0.25f;

    private readonly List<BaseGear> _items = new();
    private readonly HashSet<BaseGear> _locked = new();
    private int _index;
    private float _moveTime = DefaultMoveTime;
    private ShopCarousel? _carousel;
    private Grid? _grid;

    /// <summary>The carousel's gears as taken after the last forced roll.</summary>
    internal IReadOnlyList<BaseGear> Items => _items;

    /// <summary>
    /// A level script's opening: the button groups go, the dark layer opens over the board and shop, the first text
    /// shows above the wall, and the carousel is replaced by <paramref name="firstRoll"/>. <paramref name="beforeRoll"/>
    /// runs on the cleared carousel first (coins set for the roll).
    /// </summary>
    private async Task Opening(string firstText, List<(ShopItemType, int)> firstRoll, CancellationToken token,
        Action<ShopCarousel>? beforeRoll = null)
    {
        HideButtons();
        _moveTime = DefaultMoveTime;
        // The level start fills the carousel in its first frames; the forced roll must come after that.
        await TutorialOverlay.WaitFrames(3, token);
        var controller = GameController.Instance ?? throw new InvalidOperationException("The level has no game controller.");
        _carousel = controller.Carousel ?? throw new InvalidOperationException("The level has no shop carousel.");
        _grid = controller.Grid ?? throw new InvalidOperationException("The level has no grid.");

        overlay?.Highlight(ButtonHider);
        overlay?.SetDialog(firstText);
        PlaceDialogAboveWall();
        overlay?.ShowDialog();

        _carousel.ClearAllCarousel();
        beforeRoll?.Invoke(_carousel);
        _carousel.EnqueueRoll(firstRoll);
        _carousel.RefreshV2(1, 0f, true);
        _index = 0;
        await TutorialOverlay.WaitFrames(1, token);
        TakeItems();
    }

    /// <summary>Takes the carousel's gears anew, after a refresh brought a forced roll.</summary>
    private void TakeItems()
    {
        _items.Clear();
        if (_carousel is not null)
        {
            _items.AddRange(_carousel.GetAllItems());
        }
    }

    /// <summary>The carousel's gear at <paramref name="position"/>; fails the script when the roll did not bring it.</summary>
    private BaseGear ItemAt(int position)
    {
        if (position < 0 || position >= _items.Count || _items[position] is not { } gear || !IsInPlay(gear))
        {
            throw new InvalidOperationException(string.Format("The carousel has no gear at {0}.", position));
        }
        return gear;
    }

    private BaseGear? FirstSpeedGear()
    {
        foreach (var gear in _items)
        {
            if (gear is ProductionBoostGear && IsInPlay(gear))
            {
                return gear;
            }
        }
        return null;
    }

    // A gear back in its pool is deactivated, and may come out again elsewhere.
    private static bool IsInPlay(BaseGear gear) => gear.IsAlive && gear.SceneObject.ActiveSelf;

    private void Lock(BaseGear? gear)
    {
        if (gear is null || !gear.IsAlive)
        {
            return;
        }
        gear.SetLock(true, false);
        _locked.Add(gear);
    }

    private void Unlock(BaseGear? gear)
    {
        if (gear is null || !gear.IsAlive)
        {
            return;
        }
        gear.SetLock(false, false);
        _locked.Remove(gear);
    }

    /// <summary>Locks every gear of the carousel's roll but the one at <see cref="_index"/>.</summary>
    private void LockOthers()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (i != _index)
            {
                Lock(_items[i]);
            }
        }
    }

    private void UnlockOthers()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (i != _index)
            {
                Unlock(_items[i]);
            }
        }
    }

    private void UnlockAll()
    {
        foreach (var gear in _locked)
        {
            if (IsInPlay(gear))
            {
                gear.SetLock(false, false);
            }
        }
        _locked.Clear();
    }

    private void ResetScriptState()
    {
        _items.Clear();
        _locked.Clear();
        _index = 0;
        _carousel = null;
        _grid = null;
    }

    /// <summary>
    /// Shows with the hand how <paramref name="gear"/> goes to <paramref name="target"/>, again and again, until it
    /// stands there (or, for a merge, until it has merged away). False, with the error logged, when the board has no
    /// such slot: the script then ends.
    /// </summary>
    private async Task<bool> Guide(BaseGear gear, SlotIndex target, bool merge, CancellationToken token)
    {
        if (_grid is null || !_grid.GetSlot(target, out var slot))
        {
            LogUtility.LogError(TargetSlotNotFound);
            return false;
        }
        while (!IsGuided(gear, target, merge))
        {
            // Merged onto an equal gear instead of placed: nothing is left to guide, and the script ends.
            if (!IsInPlay(gear))
            {
                LogUtility.LogWarning(string.Format("The guided gear left the board before reaching {0}; the tutorial ends.", target));
                return false;
            }
            if (overlay is not null && overlay.uiHand is not null)
            {
                overlay.MoveHand(gear.Transform.Position, slot.Transform.Position, _moveTime);
                overlay.ShowHand();
            }
            await TutorialOverlay.WaitSeconds(_moveTime + AfterMoveWait, token);
            overlay?.HideHand();
            await FrameTask.WaitUntil(() => !gear.IsAlive || !gear.IsPickingUp, token);
            await TutorialOverlay.WaitFrames(1, token);
        }
        if (!merge)
        {
            overlay?.StopHand();
        }
        return true;
    }

    private bool IsGuided(BaseGear gear, SlotIndex target, bool merge)
    {
        if (merge)
        {
            return !gear.IsAlive || !gear.SceneObject.ActiveSelf;
        }
        return _grid is not null && _grid.GetSlotIndexOf(gear, out var at) && at.Equals(target);
    }

    /// <summary>
    /// The roll's first gear, a troop gear, guided to <see cref="TroopSlot"/> beside the core while the rest of the roll
    /// stays locked, and locked there; null when the guide ended the script.
    /// </summary>
    private async Task<BaseGear?> PlaceTroopGear(CancellationToken token)
    {
        var troopGear = ItemAt(0);
        LockOthers();
        if (!await Guide(troopGear, TroopSlot, false, token))
        {
            return null;
        }
        Lock(troopGear);
        return troopGear;
    }

    /// <summary>
    /// The roll's first speed gear, unlocked and guided to <paramref name="target"/>; null when the roll brought none
    /// (the error logged) or the guide ended the script.
    /// </summary>
    private async Task<BaseGear?> PlaceSpeedGear(SlotIndex target, CancellationToken token)
    {
        if (FirstSpeedGear() is not { } speedGear)
        {
            LogUtility.LogError(SpeedGearNotFound);
            return null;
        }
        Unlock(speedGear);
        return await Guide(speedGear, target, false, token) ? speedGear : null;
    }

    /// <summary>
    /// A wave and the merge after it: the hand on the battle button; once the battle starts, <paramref name="nextRoll"/>
    /// is forced for the shop's refresh after the wave; back in preparation, <paramref name="text"/> shows and the hand
    /// guides the roll's first gear onto its equal at <paramref name="target"/>. False when the guide ended the script.
    /// </summary>
    private async Task<bool> MergeAfterWave(List<(ShopItemType, int)> nextRoll, string text, SlotIndex target, CancellationToken token)
    {
        PointAtBattleButton();
        await TutorialOverlay.WaitForState(CommonGameState.Battle, token);
        _carousel?.EnqueueRoll(nextRoll);
        overlay?.CloseStep();
        await TutorialOverlay.WaitForState(CommonGameState.Prepare, token);
        await TutorialOverlay.WaitSeconds(0.5f, token);

        overlay?.Highlight(ButtonHider);
        overlay?.ShowDialog(text);
        _index = 0;
        TakeItems();
        var gear = ItemAt(0);
        LockOthers();
        return await Guide(gear, target, true, token);
    }

    /// <summary>A script's end once its battle has started: the overlay goes, the button groups come back, the script is saved done.</summary>
    private void FinishScript(TutorialId id)
    {
        overlay?.CloseStep();
        ShowButtons();
        TutorialSaveData.MarkCompleted(id);
        IsTutorialActive = false;
    }

    /// <summary>Darkens all but the battle button and bobs the hand over it.</summary>
    private void PointAtBattleButton()
    {
        var button = GameController.Instance?.BattleButton;
        overlay?.Highlight(button?.SceneObject.GetComponent<Image>());
        overlay?.ShowHandAt(button?.RectTransform, BigButtonHandOffset);
    }

    private void PlaceDialogAboveWall()
    {
        var wall = GameController.Instance?.CombatManager?.playerWall;
        if (wall is not null)
        {
            overlay?.PlaceDialogAbove(wall.Transform.Position, DialogAboveWall);
        }
    }

    private void PlaceDialogOnGrid()
    {
        var grid = _grid ?? GameController.Instance?.Grid;
        overlay?.PlaceDialogOnTopEdge(grid?.Transform as RectTransform);
    }
}
