using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.Gameplay;

// Lifting a gear from the board or the shop row and dropping it: buying, moving, swapping, merging, selling and
// putting back. One gear is carried at a time.
public partial class GameController
{
    /// <summary>How long a gear takes to glide onto its place after a drop (game seconds).</summary>
    public const float GearGlideDuration = 0.18f;

    /// <summary>A carried gear is drawn this much larger, raised off the board towards the finger.</summary>
    public const float LiftedGearScale = 1.12f;

    private const float LiftDuration = 0.08f;

    // A merged gear swells for a moment as the dropped one goes into it.
    private const float MergePunch = 0.18f;
    private const float MergePunchDuration = 0.25f;

    /// <summary>Parent of the carried gear, drawn above the board and the shop row.</summary>
    public Transform? pickUpHolder;

    private readonly Dictionary<BaseGear, SlotIndex> _pickingGear = new();
    private BaseGear? _currentlyDraggingGear;

    /// <summary>The gear under the finger, or null.</summary>
    public BaseGear? CurrentlyDraggingGear => _currentlyDraggingGear;

    /// <summary>Makes the gear the carried one, taking it off its board slot or out of the shop row; false while another is carried.</summary>
    public virtual bool PickUpGear(BaseGear gear)
    {
        if (_currentlyDraggingGear is not null)
        {
            return false;
        }

        _currentlyDraggingGear = gear;
        // A gear still gliding onto its place is taken from where it is.
        Tweens.Kill(gear.Transform);
        if (grid is not null && grid.GetSlotIndexOf(gear, out var slot))
        {
            grid.Remove(slot);
            _pickingGear[gear] = slot;
            PlayDragSound(SoundName.GearPickUpFromGrid);
        }
        else
        {
            carousel?.PickOutAnItemFromCarousel(gear);
        }

        if (pickUpHolder is not null)
        {
            gear.Transform.SetParent(pickUpHolder, worldPositionStays: true);
            gear.Transform.SetAsLastSibling();
        }

        gear.Transform.TweenScale(LiftedGearScale, LiftDuration).SetEase(Ease.OutQuad);
        return true;
    }

    /// <summary>Drops the carried gear where it was let go: sold, bought, moved, swapped, merged or put back.</summary>
    public virtual void PlaceGear(BaseGear gear)
    {
        if (!ReferenceEquals(gear, _currentlyDraggingGear))
        {
            return;
        }

        _currentlyDraggingGear = null;
        var dropPoint = gear.Transform.Position;
        if (grid is null)
        {
            ReturnGearToOriginalPlace(gear);
            return;
        }

        var target = grid.GetSlotIndexBaseOnPosition(dropPoint);
        if (gearSeller is not null && gearSeller.CanSell(gear))
        {
            _pickingGear.Remove(gear);
            carousel?.AddCoin(carousel.GetSellingPrice(gear));
            gear.UnPool();
            return;
        }

        LogUtility.Log(string.Format("Trying to place gear at ({0},{1})", target.x, target.y));
        if (!target.IsOnBoard)
        {
            ReturnGearToOriginalPlace(gear);
            return;
        }

        if (grid.GetGridObject(target, out var occupant))
        {
            DropOnOccupant(gear, target, occupant, dropPoint);
            return;
        }

        if (_pickingGear.TryGetValue(gear, out var origin))
        {
            grid.Remove(origin);
            grid.Add(target, gear);
            grid.UpdateGearPosition(target);
            _pickingGear.Remove(gear);
            GlideFrom(gear, dropPoint);
            PlayDragSound(SoundName.GearPlaced);
            return;
        }

        if (gear.GearPositionData.rewardAd)
        {
            GameManager.Instance?.WatchRewardAd(
                () =>
                {
                    gear.UnlockGear();
                    carousel?.RemoveGearFromCarousel(gear);
                    PlaceOnEmptySlot(gear, target, dropPoint);
                },
                () =>
                {
                    ReturnGearToOriginalPlace(gear);
                    _pickingGear.Remove(gear);
                });
            return;
        }

        if (carousel?.BuyItem(gear) ?? true)
        {
            PlaceOnEmptySlot(gear, target, dropPoint);
        }
        else
        {
            ReturnGearToOriginalPlace(gear);
        }
    }

    /// <summary>Whether the gear stands in a board slot (rather than in the shop row or in a finger).</summary>
    public virtual bool IsGearOnBoard(BaseGear gear) => grid is not null && grid.GetSlotIndexOf(gear, out _);

    /// <summary>
    /// Merges the held gear into an equal board gear (same speed or troop gear, same sub id), paying for or
    /// unlocking a shop gear first; the board gear goes up a tier and the held one back to the pool.
    /// </summary>
    private bool CheckMergeGear(BaseGear holding, BaseGear onBoard)
    {
        var held = holding.GearPositionData;
        var standing = onBoard.GearPositionData;
        if (held.id != standing.id || held.subId != standing.subId)
        {
            return false;
        }

        if (held.id != (int)PoolIdentifier.ProductionBoostGear && held.id != (int)PoolIdentifier.TroopGear)
        {
            return false;
        }

        // Asked before anything is paid or unlocked: a refused merge sends a shop gear back to the row as it was.
        if (!onBoard.CanTierUp())
        {
            return false;
        }

        if (held.rewardAd)
        {
            holding.UnlockGear();
        }
        else
        {
            if (!(carousel?.BuyItem(holding) ?? true))
            {
                return false;
            }

            holding.EnablePriceTag(false);
        }

        if (!onBoard.TierUp())
        {
            return false;
        }

        // A gear still gliding onto its cell gets there first, so the swell starts and ends at its board size.
        Tweens.Complete(onBoard.Transform);
        onBoard.Transform.TweenPunchScale(new Vector3(MergePunch, MergePunch, 0f), MergePunchDuration, vibrato: 4, elasticity: 0.5f);
        MissionTracker.Instance?.OnGearMerged(onBoard.GearPositionData, onBoard.GearBasicData);
        // An unlocked shop gear is not paid for, so the row still counts it as lifted; it is gone for good.
        carousel?.RemoveGearFromCarousel(holding);
        holding.UnPool();
        _pickingGear.Remove(holding);
        grid?.OnGearUpdated(onBoard);
        return true;
    }

    /// <summary>Puts a gear back where it was lifted from, its board slot or its place in the shop row, gliding there from where it was let go.</summary>
    private void ReturnGearToOriginalPlace(BaseGear gear)
    {
        _currentlyDraggingGear = null;
        var from = gear.Transform.Position;
        if (_pickingGear.Remove(gear, out var slot))
        {
            if (grid is not null)
            {
                grid.Add(slot, gear);
                grid.UpdateGearPosition(slot);
            }
        }
        else
        {
            carousel?.AddAnItemInCarousel(gear);
        }

        GlideFrom(gear, from);
    }

    /// <summary>Lets go of the carried gear from the game's side (a reroll, the battle start, leaving the level): it goes back where it came from.</summary>
    internal void CheckReleaseGear()
    {
        if (_currentlyDraggingGear is not { } gear)
        {
            return;
        }

        EventDispatcher.Dispatch(new PickUpGearEvent(gear, false, 0));
        ReturnGearToOriginalPlace(gear);
    }

    private void DropOnOccupant(BaseGear gear, SlotIndex target, IGridObject occupant, Vector3 dropPoint)
    {
        if (occupant is not BaseGear standing || occupant.GetGridType() != GridObjectType.Gear || standing.GearPositionData.rewardAd)
        {
            ReturnGearToOriginalPlace(gear);
            return;
        }

        var merged = CheckMergeGear(gear, standing);
        if (merged)
        {
            _pickingGear.Remove(gear);
            return;
        }

        if (standing.GearPositionData.positionLocked || !_pickingGear.TryGetValue(gear, out var origin))
        {
            ReturnGearToOriginalPlace(gear);
            return;
        }

        // Two board gears change places.
        var standingFrom = standing.Transform.Position;
        grid!.Remove(target);
        grid.Add(target, gear);
        grid.Add(origin, standing);
        grid.UpdateGearPosition(target);
        grid.UpdateGearPosition(origin);
        _pickingGear.Remove(gear);
        GlideFrom(gear, dropPoint);
        GlideFrom(standing, standingFrom);
        PlayDragSound(SoundName.GearPlaced);
    }

    private void PlaceOnEmptySlot(BaseGear gear, SlotIndex target, Vector3 dropPoint)
    {
        gear.EnablePriceTag(false);
        grid!.Add(target, gear);
        _pickingGear.Remove(gear);
        GlideFrom(gear, dropPoint);
        PlayDragSound(SoundName.GearPlaced);
    }

    // The gear has been put in its place: it is drawn back at the world point it left, glides onto the place and
    // shrinks back to its size there. The glide is in its parent's space, so that it ends on the place even when the
    // board or the row slides meanwhile. A gear that goes back to the pool instead is reset by the pool.
    private static void GlideFrom(BaseGear gear, Vector3 fromWorld)
    {
        var transform = gear.Transform;
        Tweens.Kill(transform);
        var end = transform.LocalPosition;
        var start = transform.Parent is { } parent ? parent.InverseTransformPoint(fromWorld) : fromWorld;
        start.Z = end.Z;
        if (Vector3.DistanceSquared(start, end) > 0.0001f)
        {
            transform.LocalPosition = start;
            transform.TweenLocalMove(end, GearGlideDuration).SetEase(Ease.OutCubic);
        }

        if (transform.LocalScale != Vector3.One)
        {
            transform.TweenScale(1f, GearGlideDuration).SetEase(Ease.OutQuad);
        }
    }

    private static void PlayDragSound(SoundName sound) => SoundAndVibrateController.Instance?.PlaySound(sound);
}
