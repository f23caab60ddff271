using System.Collections;
using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;

namespace CorvaleGame;

/// <summary>
/// The root of the user interface: the main menu's objects, its fixed panels and bars, and the popups made on demand
/// from <see cref="PopupData"/>, of which at most <see cref="MaximumExistingPanel"/> are kept alive. One frame after
/// start it either goes straight into a level (while the player is on level 1) or opens the main menu.
/// </summary>
public sealed class GloballyUsedUI : Singleton<GloballyUsedUI>
{
    public const int MaximumExistingPanel = 5;

    private const float HidePollSeconds = 0.05f;

    public SceneObject[] mainMenuUI = Array.Empty<SceneObject>();
    public PopupData? popupData;
    public Transform? overTopUIHolder;
    public BottomBar? bottomBar;
    public TextFloater? textFloater;
    public HeaderBar? headerBar;
    public TimedBuff? timedBuffPanel;
    public FeatureUnlockPanel? featureUnlockPanel;
    public MetaTutorial? metaTutorial;
    public SceneObject? blackScreen;

    private readonly Dictionary<PopupName, Panel> _existingPanels = new();
    private readonly Dictionary<PopupName, Panel> _staticPanels = new();
    private readonly List<PopupName> _popupUsage = new();
    private bool _checkForLevelUp;
    private bool _isShowingRewards;

    public BottomBar? BottomBar => bottomBar;

    public TextFloater? TextFloater => textFloater;

    public HeaderBar? HeaderBar => headerBar;

    public bool IsShowingRewards => _isShowingRewards;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        if (timedBuffPanel is not null)
        {
            _staticPanels[PopupName.TimedBuff] = timedBuffPanel;
        }
        if (featureUnlockPanel is not null)
        {
            _staticPanels[PopupName.NewFeature] = featureUnlockPanel;
        }
        EventDispatcher.AddListener<PanelDestroyedEvent>(OnPanelDestroyed);
        EventDispatcher.AddListener<PlayerLevelUpEvent>(OnPlayerLevelUp);
        yield return null;

        if (blackScreen is not null)
        {
            blackScreen.SetActive(false);
        }
        CheckInstantPlay();
    }

    private void CheckInstantPlay()
    {
        var db = DBController.Instance;
        if (db is not null && TutorialSaveData.ShouldLoadGameplayInstantly())
        {
            if (TutorialSaveData.IsNotCompleted(TutorialId.FirstGamePlay))
            {
                var progress = db.GameplayProgressData;
                progress.hasSave = false;
                db.GameplayProgressData = progress;
            }
            GameController.Instance?.LoadLevel();
            EnableMainMenu(false);
        }
        else
        {
            EnableMainMenu(true);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventDispatcher.RemoveListener<PanelDestroyedEvent>(OnPanelDestroyed);
        EventDispatcher.RemoveListener<PlayerLevelUpEvent>(OnPlayerLevelUp);
    }

    public void EnableMainMenu(bool enable)
    {
        foreach (var menuObject in mainMenuUI)
        {
            menuObject.SetActive(enable);
        }
        if (enable)
        {
            StartCoroutine(OpenLobby());
            return;
        }
        // A menu tutorial waiting for a panel of the menu would otherwise wait on through the level.
        metaTutorial?.StopTutorials();
        bottomBar?.OnHideMainMenu();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.PreparePhaseBGM, false);
    }

    private IEnumerator OpenLobby()
    {
        bottomBar?.InitTabs();
        SoundAndVibrateController.Instance?.PlaySound(SoundName.LobbyBGM, false);
        if (_checkForLevelUp)
        {
            _checkForLevelUp = false;
            var levelUp = GetPanel<LevelUpPanel>(PopupName.LevelUp);
            if (levelUp is not null)
            {
                levelUp.Show();
                yield return new WaitUntil(() => !levelUp.IsAlive || levelUp.IsVisible());
                yield return new WaitUntil(() => !levelUp.IsAlive || !levelUp.SceneObject.ActiveSelf);
            }
        }
        metaTutorial?.CheckMetaTutorial();
        featureUnlockPanel?.CheckNewFeature();
    }

    private void OnPlayerLevelUp(PlayerLevelUpEvent _)
    {
        if (mainMenuUI.Length > 0 && mainMenuUI[0].ActiveSelf)
        {
            GetPanel<LevelUpPanel>(PopupName.LevelUp)?.Show();
        }
        else
        {
            _checkForLevelUp = true;
        }
    }

    private void OnPanelDestroyed(PanelDestroyedEvent e)
    {
        // Only a registration whose panel is gone is dropped, so a later copy of the same name stays registered.
        if (_existingPanels.TryGetValue(e.popupName, out var panel) && panel.IsAlive)
        {
            return;
        }
        _existingPanels.Remove(e.popupName);
        _popupUsage.Remove(e.popupName);
    }

    public Panel? GetPanel(PopupName name) => GetPanel<Panel>(name);

    /// <summary>The panel that answers to the name: a fixed one, a live one, or a new copy of its template. It is returned, not shown.</summary>
    public T? GetPanel<T>(PopupName name) where T : Panel
    {
        if (_staticPanels.TryGetValue(name, out var fixedPanel))
        {
            if (fixedPanel is T typedFixed)
            {
                fixedPanel.Transform.SetAsLastSibling();
                return typedFixed;
            }
            LogUtility.LogError(string.Format("Static panel {0} is not of type {1}.", name, typeof(T).Name));
        }

        if (_existingPanels.TryGetValue(name, out var panel) && !panel.IsAlive)
        {
            // Destroyed before it ever woke, so it could not tell the registry: make a new copy.
            _existingPanels.Remove(name);
            _popupUsage.Remove(name);
            panel = null;
        }
        if (panel is not null)
        {
            _popupUsage.Remove(name);
            _popupUsage.Add(name);
        }
        else
        {
            var template = popupData?.GetPanel(name);
            if (template is null)
            {
                LogUtility.LogError(string.Format("Popup {0} not found in PopupManager.", name));
                return null;
            }
            var copy = SceneObject.Instantiate(template.SceneObject, overTopUIHolder);
            panel = copy.GetComponent<Panel>()!;
            if (name != PopupName.Null)
            {
                _existingPanels[name] = panel;
                _popupUsage.Add(name);
                DisposeUnusedPanels();
            }
        }

        if (panel is T typed)
        {
            panel.Transform.SetAsLastSibling();
            return typed;
        }
        LogUtility.LogError(string.Format("Popup {0} is not of type {1}.", name, typeof(T).Name));
        return null;
    }

    public bool PopupExist(PopupName name, out Panel? panel) => PopupExist<Panel>(name, out panel);

    public bool PopupExist<T>(PopupName name, out T? panel) where T : Panel
    {
        if ((_staticPanels.TryGetValue(name, out var found) || _existingPanels.TryGetValue(name, out found)) && found is T typed)
        {
            panel = typed;
            return true;
        }
        panel = null;
        return false;
    }

    /// <summary>
    /// Keeps at most <see cref="MaximumExistingPanel"/> made popups: the least recently requested one that is not on
    /// screen goes. While every one of them is on screen, none is destroyed.
    /// </summary>
    private void DisposeUnusedPanels()
    {
        if (_popupUsage.Count <= MaximumExistingPanel)
        {
            return;
        }
        for (var i = 0; i < _popupUsage.Count - 1; i++)
        {
            var name = _popupUsage[i];
            if (_existingPanels.TryGetValue(name, out var panel) && panel.IsAlive && panel.IsVisible())
            {
                continue;
            }
            _popupUsage.RemoveAt(i);
            if (_existingPanels.Remove(name) && panel is not null && panel.IsAlive)
            {
                SceneObject.Destroy(panel.SceneObject);
            }
            return;
        }
    }

    public void ReceiveRewards(string source, string sourceId, string reason, ResourceInfo[] rewards)
    {
        DBController.Instance?.AddResource(ToRewardDictionary(rewards));
        ShowRewardPanels(new List<ResourceInfo>(rewards));
    }

    public static void ReceiveInstantRewards(Vector3 position, string source, string sourceId, string reason, ResourceInfo[] rewards) =>
        DBController.Instance?.AddResource(ToRewardDictionary(rewards));

    // A key named twice adds up its amounts.
    private static Dictionary<PlayerResourceKey, int> ToRewardDictionary(ResourceInfo[] rewards)
    {
        var dictionary = new Dictionary<PlayerResourceKey, int>();
        foreach (var reward in rewards)
        {
            dictionary[reward.key] = dictionary.TryGetValue(reward.key, out var amount) ? amount + reward.amount : reward.amount;
        }
        return dictionary;
    }

    public void ShowRewardPanels(List<ResourceInfo> data)
    {
        _isShowingRewards = true;
        var pairs = new List<(PlayerResourceKey, int)>(data.Count);
        foreach (var info in data)
        {
            pairs.Add((info.key, info.amount));
        }
        var panel = GetPanel<RewardDisplayPanel>(PopupName.RewardPanel);
        if (panel is null)
        {
            _isShowingRewards = false;
            return;
        }
        panel.ShowReward(pairs).SetClaimCallback(() => _isShowingRewards = false);
    }

    public void HideAllPanels(Action? onComplete, bool includeOverTopUI, PopupName[]? exclude)
    {
        var hiding = new List<Panel>();
        foreach (var panel in _staticPanels.Values)
        {
            if (panel.IsVisible())
            {
                hiding.Add(panel);
                panel.Hide();
            }
        }
        if (includeOverTopUI)
        {
            // A hide sends its closed event, whose listeners may open or drop popups: walk a copy.
            foreach (var pair in new List<KeyValuePair<PopupName, Panel>>(_existingPanels))
            {
                if ((exclude is null || Array.IndexOf(exclude, pair.Key) < 0) && pair.Value.IsAlive && pair.Value.IsVisible())
                {
                    hiding.Add(pair.Value);
                    pair.Value.Hide();
                }
            }
        }
        if (!AnyVisible(hiding))
        {
            onComplete?.Invoke();
            return;
        }
        StartCoroutine(WaitForHidden(hiding, onComplete));
    }

    private static bool AnyVisible(List<Panel> panels)
    {
        foreach (var panel in panels)
        {
            if (panel.IsAlive && panel.IsVisible())
            {
                return true;
            }
        }
        return false;
    }

    // Polls on real time: the end animations run on unscaled time, so a paused game still finishes hiding.
    private static IEnumerator WaitForHidden(List<Panel> hiding, Action? onComplete)
    {
        while (AnyVisible(hiding))
        {
            yield return new WaitForSecondsRealtime(HidePollSeconds);
        }
        onComplete?.Invoke();
    }
}
