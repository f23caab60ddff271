using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.Tutorials;

// The steps the menu scripts are made of, over the shared overlay: the opening, a click step, a chest step, a tab.
public partial class MetaTutorial
{
    // A control that moves for longer is pointed at where it is then.
    private const int MaxSettleFrames = 120;

    private static int Gems => DBController.Instance?.PlayerResources.GetValueOrDefault(new PlayerResourceKey(ResourceType.Gem)) ?? 0;

    private static LobbyPanel? Lobby => GloballyUsedUI.Instance?.BottomBar?.GetTabInfo(BottomBar.Tab.MainLobby)?.panel as LobbyPanel;

    /// <summary>Waits for the new-card display a first draw brings to show and to be closed by the player.</summary>
    private static async Task WaitOutNewCard(CancellationToken token)
    {
        if (GloballyUsedUI.Instance?.GetPanel<NewCardDisplay>(PopupName.NewCard) is not { } card)
        {
            return;
        }
        await FrameTask.WaitUntil(() => !card.IsAlive || card.IsVisible(), token);
        await FrameTask.WaitUntil(() => !card.IsAlive || !card.SceneObject.ActiveSelf, token);
        await FrameTask.NextFrame(token);
    }

    /// <summary>Waits until no feature waits for its announcement and the announcement popup has closed.</summary>
    private async Task Opening(CancellationToken token)
    {
        while (!AllFeaturesUnlocked())
        {
            await FrameTask.Frames(2, token);
        }
        if (GloballyUsedUI.Instance?.GetPanel(PopupName.NewFeature) is { } announcement)
        {
            while (announcement.IsAlive && announcement.SceneObject.ActiveSelf)
            {
                await FrameTask.NextFrame(token);
            }
        }
    }

    /// <summary>
    /// Cuts the button out of the dark layer, points the hand at it, shows the text at the place given (a null text
    /// leaves the dialog box as it is, a null anchor keeps its place) and waits for the player's click on the button.
    /// </summary>
    private async Task ClickStep(string? text, Vector2? anchor, float y, Button button, float handOffset, float targetOffset, CancellationToken token)
    {
        await WaitUntilStill(button.Transform, token);
        if (ImageOf(button) is { } image)
        {
            Highlight(image);
        }
        PointAt((RectTransform)button.Transform, handOffset, targetOffset);
        if (anchor is { } place)
        {
            PlaceDialog(place, y);
        }
        if (text is not null)
        {
            SetDialog(text);
            ShowDialog();
        }
        overlay?.KeepDialogClearOf((RectTransform)button.Transform);
        await WaitForClick(button, token);
    }

    /// <summary>
    /// The chest step: the first chest with a reward to claim is pointed at and tapped, then its reward popup is
    /// waited out. Without such a chest the step is left for a later opening.
    /// </summary>
    private async Task ChestStep(string text, TutorialId id, bool markAfterRewards, CancellationToken token)
    {
        var chest = Lobby?.chapterChestController?.ChestButtons.Find(c => c.State == RewardState.Available && c.SceneObject.ActiveSelf);
        if (chest?.Button is not { } button)
        {
            LogUtility.Log("No chapter chest to claim");
            return;
        }
        await WaitUntilStill(button.Transform, token);
        if (chest.ChestImage is { } image)
        {
            Highlight(image);
        }
        PointAt((RectTransform)(chest.ChestImage?.Transform ?? button.Transform), ButtonHandOffset, 0f);
        SetDialog(text);
        PlaceDialog(Top, -500f);
        ShowDialog();
        overlay?.KeepDialogClearOf((RectTransform)(chest.ChestImage?.Transform ?? button.Transform));
        await WaitForClick(button, token);
        if (!markAfterRewards)
        {
            TutorialSaveData.MarkCompleted(id);
        }
        CloseStep();

        await FrameTask.NextFrame(token);
        if (GloballyUsedUI.Instance?.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel) is { } rewards)
        {
            await FrameTask.WaitUntil(() => !rewards.IsAlive || rewards.SceneObject.ActiveSelf, token);
            await FrameTask.WaitUntil(() => !rewards.IsAlive || !rewards.SceneObject.ActiveSelf, token);
        }
        if (markAfterRewards)
        {
            TutorialSaveData.MarkCompleted(id);
        }
    }

    /// <summary>Points at a tab of the bottom bar with the text at the bottom place given, waits for its click and returns its panel.</summary>
    private async Task<Panel?> OpenTab(BottomBar.Tab tab, string text, float y, CancellationToken token)
    {
        var info = GloballyUsedUI.Instance?.BottomBar?.GetTabInfo(tab);
        if (info?.tab?.Button is not { } button || info.panel is null)
        {
            LogUtility.LogError(string.Format("The menu tutorial found no {0} tab.", tab));
            return null;
        }
        // A locked tab refuses every click: pointing at it would hold the player under the overlay for good.
        if (!BottomBar.IsTabUnlocked(tab))
        {
            LogUtility.LogError(string.Format("The menu tutorial's {0} tab is still locked.", tab));
            return null;
        }
        // A tab refuses clicks while the bar is still changing tabs: the step waits for a click it takes.
        do
        {
            await ClickStep(text, Bottom, y, button, TabHandOffset, TabTargetOffset, token);
        }
        while (GloballyUsedUI.Instance?.BottomBar?.CurrentTab != tab);
        return info.panel;
    }

    /// <summary>
    /// Waits until the control stands still for a frame: the hand is placed once, so a button still growing into
    /// view after its announcement or sliding in with its panel would leave the hand beside it.
    /// </summary>
    private static async Task WaitUntilStill(Transform target, CancellationToken token)
    {
        var last = target.Position;
        for (var frame = 0; frame < MaxSettleFrames; frame++)
        {
            await FrameTask.NextFrame(token);
            var now = target.Position;
            if (now == last)
            {
                return;
            }
            last = now;
        }
    }

    /// <summary>Waits, a frame at a time, until the user-interface root has made the popup.</summary>
    private static async Task<T> WaitForPopup<T>(PopupName name, CancellationToken token) where T : Panel
    {
        T? popup = null;
        while (GloballyUsedUI.Instance is not { } ui || !ui.PopupExist(name, out popup) || popup is null || !popup.IsAlive)
        {
            await FrameTask.NextFrame(token);
        }
        return popup;
    }

    // A button drawn by its children (a bottom-bar tab) is cut out by its first image.
    private static Image? ImageOf(Button button) => button.SceneObject.GetComponent<Image>() ?? button.GetComponentInChildren<Image>();

    private void Highlight(Image image) => overlay?.Highlight(image);

    // The menu's hand is shown as it is pointed.
    private void PointAt(RectTransform target, float handOffset, float targetOffset) => overlay?.ShowHandAt(target, handOffset, targetOffset);

    // A hole left scaled by an earlier step is put back to its own size before it is fitted.
    private void ResetCutoutScale()
    {
        if (overlay?.cutoutMask is { } mask)
        {
            mask.Transform.LocalScale = Vector3.One;
        }
    }

    private void StopHand() => overlay?.StopHand();

    private void HideHand() => overlay?.HideHand();

    private void SetDialog(string text) => overlay?.SetDialog(text);

    private void PlaceDialog(Vector2 anchor, float y) => overlay?.PlaceDialogAnchored(anchor == Top, new Vector2(0f, y));

    private void ShowDialog() => overlay?.ShowDialog();

    private void HideDialog() => overlay?.HideDialog();

    private void CloseStep() => overlay?.CloseStep();

    private Task WaitForClick(Button button, CancellationToken token) =>
        overlay?.WaitForClick(button, token) ?? throw new InvalidOperationException("The menu tutorial has no overlay.");

    private Task WaitForAnyTouch(CancellationToken token) =>
        overlay?.WaitForAnyTouch(token) ?? throw new InvalidOperationException("The menu tutorial has no overlay.");
}
