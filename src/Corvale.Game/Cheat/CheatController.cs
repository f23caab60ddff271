using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Resources;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.Cheat;

/// <summary>
/// The testers' cheat panel: a default game speed kept in the save, a jump to any chapter, any resource granted, shop
/// silver, the current wave or level won or lost at once, and six displays of the level switched on and off. It keeps
/// itself only when the scene starts with the game manager's cheats on.
/// </summary>
public class CheatController : Component
{
    public const string CheatSpeedKey = "CheatSpeed";
    public const string SpeedStatusFormat = "Current Speed: {0}x";
    public const string LevelNotFoundMessage = "Level not found, cheeky aren't we?";
    public const string ChapterRewardNotFoundFormat = "Chapter {0} reward not found, you QA or something?";
    public const string NoTroopRecordFormat = "No troop has the id {0}: nothing was added.";
    public const string NoFunctionGearRecordFormat = "No function gear has the id {0}: nothing was added.";
    public const string NoRarityMessage = "Pick a rarity from Common to Mythic: nothing was added.";
    public const string BadAmountMessage = "The amount must be at least 1: nothing was added.";
    public const string BadSpeedMessage = "The speed must be a finite number: it was not changed.";
    public const int AddedSilver = 5;

    private const string LevelDataPath = "LevelData/";

    private static bool _displayWaveInfo = true;
    private static bool _displayPauseButton = true;
    private static bool _displayDmgText = true;
    private static bool _displayHpBars = true;
    private static bool _displayUnitCap = true;
    private static bool _displaySilver = true;

    public SceneObject? cheatPopup;
    public Button? showCheat;
    public Button? hideCheat;

    public SceneObject? levelCheatContainer;
    public InputField? inputLevel;
    public Button? setLevelButton;

    public Button? setTimeScale;
    public InputField? timeScaleInput;
    public Text? cheatSpeedStatusText;

    public SceneObject? resourceCheatContainer;
    public Dropdown? resourceTypeDropdown;
    public Dropdown? subTypeDropdown;
    public InputField? subIdRss;
    public InputField? resourceAmountInput;
    public Button? addResourceButton;

    public SceneObject? battleCheatContainer;
    public Button? toggleWaveInfo;
    public Button? togglePauseButton;
    public Button? toggleDmgText;
    public Button? toggleHpBars;
    public Button? toggleUnitCap;
    public Button? toggleSilver;
    public SceneObject? waveInfoTick;
    public SceneObject? pauseButtonTick;
    public SceneObject? dmgTextTick;
    public SceneObject? hpBarTick;
    public SceneObject? unitCapTick;
    public SceneObject? silverTick;
    public SceneObject? waveInfoContainer;
    public SceneObject? pauseButtonContainer;
    public SceneObject? unitCapContainer;
    public SceneObject? silverContainer;

    public Button? winWave;
    public Button? winLevel;
    public Button? loseLevel;
    public Button? addSilver;

    /// <summary>The testers' default game speed, kept in the save; never below 1, so a missing or broken value gives 1.</summary>
    public static float CheatSpeed
    {
        get
        {
            var speed = DBController.Load<float>(CheatSpeedKey);
            return float.IsFinite(speed) && speed > 1f ? speed : 1f;
        }
        set => DBController.Save(CheatSpeedKey, value);
    }

    public static bool DisplayWaveInfo => _displayWaveInfo;

    public static bool DisplayPauseButton => _displayPauseButton;

    /// <summary>Battle shows a damage number only while this is on.</summary>
    public static bool DisplayDmgText => _displayDmgText;

    /// <summary>Units set up while this is off start with their health bars hidden.</summary>
    public static bool DisplayHpBars => _displayHpBars;

    public static bool DisplayUnitCap => _displayUnitCap;

    public static bool DisplaySilver => _displaySilver;

    /// <summary>The six switches as a new process has them: all on.</summary>
    public static void ResetDisplays()
    {
        _displayWaveInfo = true;
        _displayPauseButton = true;
        _displayDmgText = true;
        _displayHpBars = true;
        _displayUnitCap = true;
        _displaySilver = true;
    }

    protected override void Start()
    {
        if (GameManager.Instance?.CheatEnabled != true)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        cheatPopup?.SetActive(false);
        Bind(showCheat, OnShowPopup);
        Bind(hideCheat, OnHidePopup);
        Bind(setTimeScale, OnSetSpeed);
        Bind(setLevelButton, OnSetLevel);
        Bind(addResourceButton, OnAddResource);
        Bind(winWave, OnWinWave);
        Bind(winLevel, OnWinLevel);
        Bind(loseLevel, OnLoseLevel);
        Bind(addSilver, OnAddSilver);
        Bind(toggleWaveInfo, OnToggleWaveInfo);
        Bind(togglePauseButton, OnTogglePauseButton);
        Bind(toggleDmgText, OnToggleDmgText);
        Bind(toggleHpBars, OnToggleHpBars);
        Bind(toggleUnitCap, OnToggleUnitCap);
        Bind(toggleSilver, OnToggleSilver);
        resourceTypeDropdown?.OnValueChanged.AddListener(OnResourceTypeChanged);

        if (resourceTypeDropdown is not null)
        {
            resourceTypeDropdown.ClearOptions();
            resourceTypeDropdown.AddOptions(Enum.GetNames<ResourceType>());
            resourceTypeDropdown.SetValueWithoutNotify(0);
        }

        if (subTypeDropdown is not null)
        {
            subTypeDropdown.ClearOptions();
            subTypeDropdown.AddOptions(RarityNamesByValue());
            subTypeDropdown.SetValueWithoutNotify(0);
        }

        OnResourceTypeChanged(resourceTypeDropdown?.Value ?? 0);
        ShowTicks();
        RefreshCheatSpeedStatus();
    }

    /// <summary>Opens the panel on the battle section while a level is loaded, else on the chapter and resource sections.</summary>
    public bool OnShowPopup()
    {
        var controller = GameController.Instance;
        var inLevel = controller is not null && controller.IsAlive && controller.GameState.StateName != CommonGameState.None.StateName;
        battleCheatContainer?.SetActive(inLevel);
        levelCheatContainer?.SetActive(!inLevel);
        resourceCheatContainer?.SetActive(!inLevel);
        cheatPopup?.SetActive(true);
        return true;
    }

    public bool OnHidePopup()
    {
        cheatPopup?.SetActive(false);
        return true;
    }

    public void RefreshCheatSpeedStatus()
    {
        if (cheatSpeedStatusText is not null)
        {
            cheatSpeedStatusText.Value = string.Format(CultureInfo.InvariantCulture, SpeedStatusFormat, CheatSpeed);
        }
    }

    /// <summary>Saves the typed speed as the testers' default speed and applies it; text that is no finite number changes nothing.</summary>
    public bool OnSetSpeed()
    {
        var text = timeScaleInput?.Text ?? string.Empty;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            return false;
        }

        // "NaN", "Infinity" and a number too large for a float all parse; saved, they would stop or break the clock.
        if (!float.IsFinite(speed))
        {
            Toast(BadSpeedMessage);
            return false;
        }

        CheatSpeed = speed;
        RefreshCheatSpeedStatus();
        GameManager.Instance?.RefreshGameSpeed();
        return true;
    }

    /// <summary>
    /// Jumps to the typed chapter. Down only the current level changes; up, the chests of every chapter skipped are
    /// made unopened, the current level becomes the chapter and the best level the one before it.
    /// </summary>
    public bool OnSetLevel()
    {
        var db = DBController.Instance;
        if (db is null || !TryParseInt(inputLevel, out var level))
        {
            return false;
        }

        if (ResourceController.LoadNoCache<TextAsset>(LevelDataPath + (level + GameController.LevelFileOffset)) is null)
        {
            Toast(LevelNotFoundMessage);
            return false;
        }

        if (level < db.CurrentLevel)
        {
            db.CurrentLevel = level;
            RefreshLobby();
            return true;
        }

        var chests = db.ChapterChestStates ?? new List<Dictionary<int, bool>>();
        for (var chapter = db.CurrentLevel; chapter < level; chapter++)
        {
            if (!DataConfigManager.GetChapterReward(chapter, out var reward))
            {
                Toast(string.Format(CultureInfo.InvariantCulture, ChapterRewardNotFoundFormat, chapter));
                break;
            }

            while (chests.Count < chapter)
            {
                chests.Add(new Dictionary<int, bool>());
            }

            var states = chests[chapter - 1] ??= new Dictionary<int, bool>();
            foreach (var chest in reward.chestRewards ?? new List<ChapterChestReward>())
            {
                states[chest.wave] = false;
            }
        }

        db.ChapterChestStates = chests;
        db.CurrentLevel = level;
        db.BestLevel = level - 1;
        RefreshLobby();
        return true;
    }

    /// <summary>Shows the inputs the chosen resource type needs: a sub id for troops and function gears, a rarity for level fragments.</summary>
    public void OnResourceTypeChanged(int index)
    {
        var rarityHolder = subTypeDropdown?.Transform.Parent?.SceneObject;
        if (index == (int)ResourceType.None)
        {
            rarityHolder?.SetActive(false);
            subIdRss?.SceneObject.SetActive(false);
            resourceAmountInput?.SceneObject.SetActive(false);
            return;
        }

        resourceAmountInput?.SceneObject.SetActive(true);
        var needsId = index is (int)ResourceType.UnitStarFragment or (int)ResourceType.FunctionGear;
        var needsRarity = index == (int)ResourceType.UnitLevelFragment;
        subIdRss?.SceneObject.SetActive(needsId);
        rarityHolder?.SetActive(needsRarity);
    }

    /// <summary>
    /// Grants the typed amount of the chosen resource through the game's reward grant. A troop or function gear id
    /// without a record is refused: granted, it would be owned and saved, and every later warband would fail on it.
    /// </summary>
    public bool OnAddResource()
    {
        if (resourceTypeDropdown is null || !TryParseInt(resourceAmountInput, out var amount))
        {
            return false;
        }

        var type = (ResourceType)resourceTypeDropdown.Value;
        if (type == ResourceType.None)
        {
            return false;
        }

        if (amount < 1)
        {
            Toast(BadAmountMessage);
            return false;
        }

        var id = -1;
        switch (type)
        {
            case ResourceType.UnitStarFragment:
            case ResourceType.FunctionGear:
                if (!TryParseInt(subIdRss, out id))
                {
                    return false;
                }

                if (!HasRecord(type, id))
                {
                    Toast(string.Format(CultureInfo.InvariantCulture,
                        type == ResourceType.FunctionGear ? NoFunctionGearRecordFormat : NoTroopRecordFormat, id));
                    return false;
                }

                break;
            case ResourceType.UnitLevelFragment:
                id = subTypeDropdown?.Value ?? 0;
                if (id < (int)Rarity.Common || id >= (int)Rarity.Count)
                {
                    Toast(NoRarityMessage);
                    return false;
                }

                break;
        }

        var manager = GameManager.Instance;
        if (manager is null)
        {
            return false;
        }

        manager.AddResource(new Dictionary<PlayerResourceKey, int> { [new PlayerResourceKey(type, id)] = amount });
        return true;
    }

    public bool OnAddSilver()
    {
        var carousel = GameController.Instance?.carousel;
        if (carousel is null)
        {
            return false;
        }

        carousel.AddCoin(AddedSilver);
        return true;
    }

    public bool OnWinWave()
    {
        GameController.Instance?.CheatWinWave();
        cheatPopup?.SetActive(false);
        return true;
    }

    public bool OnWinLevel()
    {
        GameController.Instance?.CheatWinLevel();
        cheatPopup?.SetActive(false);
        return true;
    }

    /// <summary>
    /// Fells the player's castle wall. The wall's own damage reduction would cut a hit of its hit points to a tenth,
    /// so the blow takes every hit point left; in preparation the wave's battle starts first, as only a battle can be lost.
    /// </summary>
    public bool OnLoseLevel()
    {
        cheatPopup?.SetActive(false);
        var controller = GameController.Instance;
        if (controller is null || !controller.IsAlive || !controller.CheatEnterBattle())
        {
            return false;
        }

        foreach (var wall in SceneObject.Scene.FindObjectsOfType<BaseWall>(includeInactive: true))
        {
            if (wall.GetSide() != Side.Player)
            {
                continue;
            }

            wall.ReceiveFatalDamage(new DamageInfo { damageType = DamageType.BasicAttack, dmg = wall.Hp, attacker = wall });
            return wall.IsDead;
        }

        return false;
    }

    public bool OnToggleWaveInfo()
    {
        _displayWaveInfo = !_displayWaveInfo;
        Show(waveInfoTick, _displayWaveInfo);
        Show(waveInfoContainer, _displayWaveInfo);
        return true;
    }

    public bool OnTogglePauseButton()
    {
        _displayPauseButton = !_displayPauseButton;
        Show(pauseButtonTick, _displayPauseButton);
        Show(pauseButtonContainer, _displayPauseButton);
        return true;
    }

    public bool OnToggleDmgText()
    {
        _displayDmgText = !_displayDmgText;
        Show(dmgTextTick, _displayDmgText);
        return true;
    }

    public bool OnToggleHpBars()
    {
        _displayHpBars = !_displayHpBars;
        Show(hpBarTick, _displayHpBars);
        EventDispatcher.Dispatch(new CheatChangeHpBarDisplayEvent(_displayHpBars));
        return true;
    }

    public bool OnToggleUnitCap()
    {
        _displayUnitCap = !_displayUnitCap;
        Show(unitCapTick, _displayUnitCap);
        Show(unitCapContainer, _displayUnitCap);
        return true;
    }

    public bool OnToggleSilver()
    {
        _displaySilver = !_displaySilver;
        Show(silverTick, _displaySilver);
        Show(silverContainer, _displaySilver);
        return true;
    }

    // A troop star fragment or a function gear names its owner by id; only ids of the game's own records may be granted.
    private static bool HasRecord(ResourceType type, int id) => type == ResourceType.FunctionGear
        ? DataConfigManager.GetAllFunctionGearData().Exists(gear => gear.id == id)
        : DataConfigManager.GetAllUnitsData().Exists(unit => unit.id == id);

    // Positions 0 to 3 are the rarities Common to Mythic, so a position is the rarity's value; Count and None follow.
    private static List<string> RarityNamesByValue()
    {
        var names = new List<string>();
        for (var rarity = Rarity.Common; rarity < Rarity.Count; rarity++)
        {
            names.Add(rarity.ToString());
        }

        names.Add(nameof(Rarity.Count));
        names.Add(nameof(Rarity.None));
        return names;
    }

    private static bool TryParseInt(InputField? field, out int value)
    {
        value = 0;
        return field is not null && int.TryParse(field.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    // The lobby under the panel would go on showing the chapter left behind.
    private void RefreshLobby() => SceneObject.Scene.FindObjectOfType<LobbyPanel>(includeInactive: true)?.RefreshChapter();

    private static void Toast(string message) => EventDispatcher.Dispatch(new MessageRequestEvent(message));

    private static void Show(SceneObject? target, bool visible) => target?.SetActive(visible);

    // The cheats play no sound.
    private static void Bind(Button? button, Func<bool> handler) => button?.AddListener(handler, SoundName.None, SoundName.None);

    private void ShowTicks()
    {
        Show(waveInfoTick, _displayWaveInfo);
        Show(pauseButtonTick, _displayPauseButton);
        Show(dmgTextTick, _displayDmgText);
        Show(hpBarTick, _displayHpBars);
        Show(unitCapTick, _displayUnitCap);
        Show(silverTick, _displaySilver);
    }
}
