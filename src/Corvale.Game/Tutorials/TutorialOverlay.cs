using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

/// <summary>
/// What every tutorial step shows and waits for, shared by the level's and the menu's runners: the dark layer with a
/// hole over the control to use, the bouncing hand, the one-line dialog, and the waits a step ends in. The dark layer
/// takes touches outside its hole, so a step can be left only through the control it shows.
/// </summary>
public class TutorialOverlay : Component
{
    public const float DarkAlpha = 0.8f;
    public const float BounceTime = 0.5f;

    // The dialog box's distance from a control it is moved off, and the hand's bounce, as parts of their heights.
    private const float DialogGap = 0.1f;
    private const float DialogHandBounce = 0.3f;

    /// <summary>Root of the dark layer and its hole; shown by <see cref="Highlight"/>.</summary>
    public SceneObject? uiHighlighter;

    /// <summary>The full-screen dark layer.</summary>
    public Image? blackScreen;

    /// <summary>Cuts the shape of <see cref="cutoutImage"/> out of <see cref="blackScreen"/>.</summary>
    public CutoutMask? cutoutMask;

    /// <summary>The shape of the hole; takes the highlighted control's sprite and image type.</summary>
    public Image? cutoutImage;

    /// <summary>The pointing hand.</summary>
    public RectTransform? uiHand;

    /// <summary>The dialog box, shown and hidden as a whole.</summary>
    public RectTransform? dialogHolder;

    /// <summary>The instruction line.</summary>
    public Text? dialog;

    public bool IsHighlighting => uiHighlighter is { ActiveSelf: true };

    public bool IsHandShown => uiHand is not null && uiHand.SceneObject.ActiveSelf;

    public bool IsDialogShown => dialogHolder is not null && dialogHolder.SceneObject.ActiveSelf;

    /// <summary>Darkens the screen but for a hole in the shape and place of <paramref name="buttonImage"/>.</summary>
    public void Highlight(Image? buttonImage, bool clearScreen = false)
    {
        if (buttonImage is null)
        {
            return;
        }
        uiHighlighter?.SetActive(true);
        if (cutoutImage is not null)
        {
            cutoutImage.Sprite = buttonImage.Sprite;
            cutoutImage.Type = buttonImage.Type;
            if (buttonImage.Type == ImageType.Sliced)
            {
                cutoutImage.PixelsPerUnitMultiplier = buttonImage.PixelsPerUnitMultiplier;
            }
        }
        if (cutoutMask is not null)
        {
            cutoutMask.FitTarget = buttonImage.RectTransform;
            cutoutMask.Fit();
        }
        if (blackScreen is not null)
        {
            blackScreen.Color = new Color(0f, 0f, 0f, clearScreen ? 0f : DarkAlpha);
        }
    }

    /// <summary>Hides the dark layer and its hole.</summary>
    public void HideHighlight() => uiHighlighter?.SetActive(false);

    /// <summary>
    /// Puts the hand on the middle of <paramref name="target"/>, moved by <paramref name="offset"/> world units, and bobs it up to
    /// the target's top edge raised by <paramref name="targetOffset"/> and back, in game time or, with
    /// <paramref name="ignoreTime"/>, in real time (while the game is paused). The hand is not shown here.
    /// </summary>
    public void PointAt(RectTransform? target, Vector3 rotation, Vector3 offset, float targetOffset = 0f, bool ignoreTime = false)
    {
        var hand = uiHand;
        if (hand is null || target is null)
        {
            return;
        }
        Tweens.Kill(hand);
        hand.LocalRotation = Quaternion.CreateFromYawPitchRoll(
            rotation.Y * MathF.PI / 180f, rotation.X * MathF.PI / 180f, rotation.Z * MathF.PI / 180f);
        // The target's middle, whatever its pivot: a button pinned by its edge is still pointed at in its middle.
        var centre = target.WorldRect.Center;
        var middle = new Vector3(centre.X, centre.Y, target.Position.Z);
        hand.Position = middle + offset;
        var inParent = hand.Parent?.InverseTransformPoint(middle) ?? middle;
        var top = inParent.Y + target.Rect.Height * 0.5f + targetOffset;
        var local = hand.LocalPosition;
        hand.LocalPosition = local with { Z = 0f };
        // The end is in the parent's space; the tween moves the anchored position, which differs by the anchor's place.
        var anchorShift = hand.AnchoredPosition.Y - hand.LocalPosition.Y;
        hand.TweenAnchorPosY(top + anchorShift, BounceTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(ignoreTime).SetTarget(hand);
    }

    /// <summary><see cref="PointAt"/> with no rotation, then shows the hand.</summary>
    public void ShowHandAt(RectTransform? target, float offsetUp, float targetOffset = 0f, bool ignoreTime = false)
    {
        PointAt(target, Vector3.Zero, new Vector3(0f, offsetUp, 0f), targetOffset, ignoreTime);
        ShowHand();
    }

    public void ShowHand() => uiHand?.SceneObject.SetActive(true);

    /// <summary>Stops the hand's bounce or move and hides it.</summary>
    public void HideHand()
    {
        StopHand();
        uiHand?.SceneObject.SetActive(false);
    }

    public void StopHand()
    {
        if (uiHand is not null)
        {
            Tweens.Kill(uiHand);
        }
    }

    /// <summary>Slides the hand from one world point to another, in game time.</summary>
    public Tween MoveHand(Vector3 from, Vector3 to, float duration)
    {
        var hand = uiHand!;
        Tweens.Kill(hand);
        hand.Position = from;
        return hand.TweenMove(to, duration).SetEase(Ease.InOutSine).SetTarget(hand);
    }

    public void SetDialog(string text)
    {
        if (dialog is not null)
        {
            dialog.Value = text;
        }
    }

    public void ShowDialog(string text)
    {
        SetDialog(text);
        ShowDialog();
    }

    public void ShowDialog() => dialogHolder?.SceneObject.SetActive(true);

    public void HideDialog() => dialogHolder?.SceneObject.SetActive(false);

    /// <summary>Centres the dialog box over a world point, raised by <paramref name="up"/> canvas units.</summary>
    public void PlaceDialogAbove(Vector3 world, float up)
    {
        if (dialogHolder is null)
        {
            return;
        }
        dialogHolder.Position = world;
        var anchored = dialogHolder.AnchoredPosition;
        dialogHolder.AnchoredPosition3D = new Vector3(0f, anchored.Y + up, 0f);
    }

    /// <summary>
    /// Hangs the dialog box from the top edge of <paramref name="rect"/>, over the rectangle: what the steps placed
    /// there explain (the troop count, the wall's repair button) stands just above that edge and stays in view.
    /// </summary>
    public void PlaceDialogOnTopEdge(RectTransform? rect)
    {
        if (rect is null || dialogHolder is null)
        {
            return;
        }
        var hang = dialogHolder.Rect.Height * (1f - dialogHolder.Pivot.Y);
        PlaceDialogAbove(rect.Position, rect.Rect.Height * (1f - rect.Pivot.Y) - hang);
    }

    /// <summary>Anchors the dialog box at a point of the screen: top or bottom centre, at <paramref name="anchored"/>.</summary>
    public void PlaceDialogAnchored(bool top, Vector2 anchored)
    {
        if (dialogHolder is null)
        {
            return;
        }
        var anchor = top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        dialogHolder.AnchorMin = anchor;
        dialogHolder.AnchorMax = anchor;
        dialogHolder.AnchoredPosition = anchored;
    }

    /// <summary>
    /// Moves the dialog box up or down just clear of <paramref name="target"/> and the hand pointing at it when it
    /// covers them: its set places suit the usual layout, but a control may stand elsewhere (a card further down a
    /// list, a popup's button), and the player must see what the step is about. The box keeps to its side of the
    /// control, and takes the other when that side has no room on the screen.
    /// </summary>
    public void KeepDialogClearOf(RectTransform target)
    {
        if (dialogHolder is not { } box || !box.SceneObject.ActiveSelf || box.Parent is not RectTransform screen)
        {
            return;
        }
        var avoid = target.WorldRect;
        if (uiHand is { } hand && hand.SceneObject.ActiveSelf)
        {
            // The hand bounces: room for its whole way.
            var reach = hand.WorldRect;
            var bounce = reach.Height * DialogHandBounce;
            avoid = Rect.MinMax(MathF.Min(avoid.XMin, reach.XMin), MathF.Min(avoid.YMin, reach.YMin - bounce),
                MathF.Max(avoid.XMax, reach.XMax), MathF.Max(avoid.YMax, reach.YMax + bounce));
        }
        var rect = box.WorldRect;
        if (!rect.Overlaps(avoid))
        {
            return;
        }
        var gap = rect.Height * DialogGap;
        var up = avoid.YMax + gap - rect.YMin;
        var down = avoid.YMin - gap - rect.YMax;
        var bounds = screen.WorldRect;
        var fitsUp = rect.YMax + up <= bounds.YMax;
        var fitsDown = rect.YMin + down >= bounds.YMin;
        var keepUp = rect.Center.Y >= avoid.Center.Y;
        var shift = fitsUp && (keepUp || !fitsDown) ? up : down;
        box.Position += new Vector3(0f, shift, 0f);
    }

    /// <summary>Ends a step: the hand, the dialog box and the dark layer go.</summary>
    public void CloseStep()
    {
        HideHand();
        HideDialog();
        HideHighlight();
    }

    /// <summary>
    /// Stretches <paramref name="cover"/> over the bounding rectangle of every present target, so one hole opens
    /// over several separate things. Leaves it as it was when there is nothing to cover.
    /// </summary>
    public static void CoverSlots(RectTransform? cover, IReadOnlyList<RectTransform?>? targets)
    {
        if (cover is null || targets is null || targets.Count == 0 || cover.Parent is not RectTransform parent)
        {
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        var seen = false;
        foreach (var target in targets)
        {
            if (target is null || !target.SceneObject.IsAlive)
            {
                continue;
            }
            target.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                min = seen ? Vector3.Min(min, corner) : corner;
                max = seen ? Vector3.Max(max, corner) : corner;
                seen = true;
            }
        }
        if (!seen)
        {
            return;
        }
        var localMin = parent.InverseTransformPoint(min);
        var localMax = parent.InverseTransformPoint(max);
        var centre = new Vector2(0.5f, 0.5f);
        var parentRect = parent.Rect;
        var anchorPoint = parentRect.Min + parentRect.Size * centre;
        var mid = new Vector2((localMin.X + localMax.X) * 0.5f, (localMin.Y + localMax.Y) * 0.5f);
        cover.Set(centre, centre, centre, mid - anchorPoint, new Vector2(localMax.X - localMin.X, localMax.Y - localMin.Y));
    }

    /// <summary>Waits until <paramref name="button"/> is clicked; its own handlers run as usual.</summary>
    public async Task WaitForClick(Button? button, CancellationToken token)
    {
        if (button is null)
        {
            throw new InvalidOperationException("The tutorial's button to click is missing.");
        }
        // A flag of this wait's own, so two scripts waiting on one overlay never take each other's click.
        var clicked = false;
        Action onClick = () => clicked = true;
        button.OnClick.AddListener(onClick);
        try
        {
            await FrameTask.WaitUntil(() => clicked, token);
        }
        finally
        {
            button.OnClick.RemoveListener(onClick);
        }
    }

    /// <summary>Waits for any touch anywhere on the screen.</summary>
    public async Task WaitForAnyTouch(CancellationToken token)
    {
        var touched = false;
        Action<TouchPerformEvent> onTouch = _ => touched = true;
        EventDispatcher.AddListener(onTouch);
        try
        {
            await FrameTask.WaitUntil(() => touched, token);
        }
        finally
        {
            EventDispatcher.RemoveListener(onTouch);
        }
    }

    /// <summary>Waits until the panel that <paramref name="find"/> gives shows, then until it is hidden again.</summary>
    public static async Task WaitForPanelShownThenHidden(Func<Panel?> find, CancellationToken token)
    {
        Panel? panel = null;
        await FrameTask.WaitUntil(() => (panel = find()) is not null, token);
        await FrameTask.WaitUntil(() => !panel!.IsAlive || panel.IsVisible() || panel.SceneObject.ActiveSelf, token);
        await FrameTask.WaitUntil(() => !panel!.IsAlive || !panel.SceneObject.ActiveSelf, token);
    }

    /// <summary>
    /// Waits until the popup <paramref name="name"/> shows and then until it is hidden again. With
    /// <paramref name="create"/> the popup is made on first use; without, the wait begins once something else made it.
    /// </summary>
    public static Task WaitForPopup(PopupName name, bool create, CancellationToken token) =>
        WaitForPanelShownThenHidden(() =>
        {
            var ui = GloballyUsedUI.Instance;
            if (ui is null)
            {
                return null;
            }
            if (create)
            {
                return ui.GetPanel(name);
            }
            return ui.PopupExist(name, out var panel) ? panel : null;
        }, token);

    /// <summary>Waits until the level is in <paramref name="state"/>.</summary>
    public static FrameWait WaitForState(BaseGameState state, CancellationToken token) =>
        FrameTask.WaitUntil(() => GameController.Instance is { } controller && controller.GameState == state, token);

    /// <summary>Waits the given seconds of game time, which the game speed shortens and the pause stops.</summary>
    public static FrameWait WaitSeconds(float seconds, CancellationToken token) => FrameTask.DelaySeconds(seconds, false, token);

    public static FrameWait WaitFrames(int frames, CancellationToken token) => FrameTask.Frames(frames, token);

    /// <summary>Stops the game clock while the player reads, or starts it again at the current phase's speed.</summary>
    public static void SetPause(bool pause) => GameManager.Instance?.SetPause(pause);
}
