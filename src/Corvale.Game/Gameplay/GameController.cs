using System.Collections;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Resources;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using Newtonsoft.Json;

namespace CorvaleGame.Gameplay;

/// <summary>The level's controller: loads a level fresh or from its saved snapshot and runs its flow.</summary>
public partial class GameController : Singleton<GameController>
{
    /// <summary>Declared for the counter rules; nothing reads it yet.</summary>
    public const float CounterBonus = 1.0f;

    /// <summary>The level records' file names count on from this, so level 1 is "LevelData/601".</summary>
    public const int LevelFileOffset = 600;

    public const string EngineConfigPath = "EngineConfig";
    public const string EnginePenaltyPath = "EnginePenalty";

    // Level 4 offers the troop 116's gear with two speed gears first when the player brought it.
    private const int ScriptedRollLevel = 4;
    private const int ScriptedRollTroop = 116;
    private const int ScriptedRollTroopGear = 1161;

    /// <summary>Parent of every gear and power core placed from a gear map.</summary>
    public Transform? holder;

    /// <summary>The point the castle wall follows while the lower screen slides.</summary>
    public RectTransform? wallAnchor;

    /// <summary>The top edge of the battlefield, read by the drag rules.</summary>
    public RectTransform? outOfBound;

    /// <summary>The statistics bar between the wall and the board.</summary>
    public RectTransform? gameStatisticsHolder;

    /// <summary>Starts the wave's battle.</summary>
    public Button? battleBtn;

    /// <summary>The "{0}/{1}" wave counter.</summary>
    public Text? waveDisplay;

    /// <summary>The "Level {0}" title.</summary>
    public Text? levelDisplay;

    /// <summary>The top bar, whose position the enemy fortress's wall takes at start.</summary>
    public Transform? topUI;

    /// <summary>The enemy fortress's wall; its world y is the spawn line.</summary>
    public Transform? topWall;

    /// <summary>How much taller the shop is while its advert row shows.</summary>
    public float adCarouselExtraHeight;

    /// <summary>The ease of the lower screen's slides.</summary>
    public Ease uiSlideEase = Ease.OutSine;

    private EnginePenalty _enginePenalty;

    // The routine of the level load in progress, stopped when another load or a quit overtakes it.
    private Coroutine? _loadingLevel;

    public GameDifficulty Difficulty { get; } = GameDifficulty.Normal;

    public Button? BattleButton => battleBtn;

    public RectTransform? OutOfBound => outOfBound;

    /// <summary>The 0-based wave the level is at.</summary>
    internal int CurrentWaveIndex => _currentWaveIndex;

    /// <summary>The level record loaded last, or none before the first load.</summary>
    internal LevelData? CurrentLevelData => _levelData;

    /// <summary>The rewards of the level loaded last; empty maps and lists when its file is missing.</summary>
    internal ChapterReward? CurrentChapterReward => _chapterReward;

    /// <summary>The level number whose record is loaded, which may be lower than the saved level past the last record.</summary>
    internal int LoadedLevel { get; private set; }

    /// <summary>True from <see cref="LoadLevel"/> until the level stands on the board in its preparation.</summary>
    internal bool IsLoadingLevel => _loadingLevel is { IsDone: false };

    /// <summary>The loaded level's troop cap: its own share and the fortification's.</summary>
    public int GetUnitCap() => currentUnitCap;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        Time.TargetFrameRate = 60;
        refreshBtn?.AddListener(RefreshWithCoin, SoundName.Click, SoundName.ClickFail);
        refreshAdBtn?.AddListener(RefreshAd, SoundName.Click);
        battleBtn?.AddListener(StartBattle, SoundName.Click);
        yield return null;

        MeasureLayout();
        if (topWall is not null && topUI is not null)
        {
            var top = topUI.Position;
            topWall.Position = new Vector3(top.X, top.Y, 0f);
        }
    }

    /// <summary>
    /// Starts the player's current level in place of the main menu: from the continue snapshot when it holds a save,
    /// else fresh from the level record. The level stands in its preparation two frames later.
    /// </summary>
    public virtual void LoadLevel()
    {
        _currentlyDraggingGear = null;
        LoadEngineTuning();
        RecalculateCoreBoost();
        _currentWaveIndex = 0;
        carousel?.Reset();
        StopLoadingLevel();
        _loadingLevel = StartCoroutine(LoadLevelAsync());
        combatManager?.HideEnemyFortress();
        combatManager?.FunctionGearController?.Refresh();
    }

    private void StopLoadingLevel()
    {
        if (_loadingLevel is { IsDone: false })
        {
            StopCoroutine(_loadingLevel);
        }
        _loadingLevel = null;
    }

    private void LoadEngineTuning()
    {
        _engineConfig = ReadConfig<EngineConfig>(EngineConfigPath);
        _enginePenalty = ReadConfig<EnginePenalty>(EnginePenaltyPath);
    }

    private static T ReadConfig<T>(string path)
    {
        var text = ResourceController.Load<TextAsset>(path)
            ?? throw new InvalidOperationException("The power-core tuning \"" + path + "\" is missing.");
        return JsonConvert.DeserializeObject<T>(text.Text)!;
    }

    private IEnumerator LoadLevelAsync()
    {
        if (grid is not null)
        {
            grid.SceneObject.SetActive(true);
            grid.InitGrid();
        }
        CompleteSlide();
        var db = DBController.Instance;
        if (db is null)
        {
            yield break;
        }

        // The top bar names this level and its wave from the first frame the level screen shows: named only after the
        // layout's two frames, it showed the last level's title and wave count for them.
        LoadLevelDataConfig(db.CurrentLevel);
        if (levelDisplay is not null)
        {
            levelDisplay.Value = string.Format("Level {0}", db.CurrentLevel);
        }
        if (_levelData?.waves is { Length: > 0 } levelWaves)
        {
            var snapshotWave = db.GameplayProgressData is { hasSave: true, gearMapData: not null } saved ? saved.wave : 0;
            _currentWaveIndex = Math.Clamp(snapshotWave, 0, levelWaves.Length - 1);
            UpdateWaveDisplay();
        }
        var castle = DataConfigManager.GetCastleConfig();
        var castleLevel = castle.GetCastleLevel(db.CastleLevel);
        var fortify = castle.GetFortifyLevel(db.CastleFortifyLevel);
        ShowLevelStart(castleLevel, fortify);
        yield return null;
        yield return null;

        MeasureLayout();
        MoveWallToAnchor();
        if (topWall is not null)
        {
            MaxSpawnY = topWall.Position.Y;
        }
        if (_levelData?.waves is not { Length: > 0 } waves)
        {
            LogUtility.LogError(string.Format("No level record up to level {0}: the level cannot start.", db.CurrentLevel));
            yield break;
        }

        var snapshot = db.GameplayProgressData;
        Dictionary<SlotIndex, GearPositionData> gearMap;
        if (snapshot.hasSave && snapshot.gearMapData is not null)
        {
            gearMap = snapshot.gearMapData;
            RestoreShopAndWall(snapshot, waves);
        }
        else
        {
            gearMap = _levelData.gearMapData ?? new Dictionary<SlotIndex, GearPositionData>();
            StartShopAndWallFresh(snapshot, db, fortify);
        }

        counterInfoButton?.ImportData(waves[_currentWaveIndex], 0f);
        currentUnitCap = _levelData.unitCap + fortify.unitCap;
        PlaceGearMap(gearMap);
        InitWalHp(castleLevel);
        combatManager?.UpdateUnitCapText();
        UpdateWaveDisplay();
        AdjustLayout();

        // Announced once the record and the snapshot are in place, so listeners read this level's wave and boss.
        GameState = CommonGameState.Prepare;
        gameplayTutorial?.OnGameplayStart();
    }

    private void RestoreShopAndWall(GameplayProgressData snapshot, LevelWaveData[] waves)
    {
        _currentWaveIndex = Math.Clamp(snapshot.wave, 0, waves.Length - 1);
        if (carousel is not null)
        {
            carousel.ForceSetCoin(snapshot.silver);
            if (snapshot.rollCount != 0)
            {
                carousel.RefreshV2(_currentWaveIndex + 1, GetRollAdChance(snapshot.rollCount - 1), false);
            }
            else
            {
                carousel.RefreshV2(_currentWaveIndex + 1, waves[_currentWaveIndex].startAdChance, true);
            }
            carousel.ForceSetRollCount(snapshot.rollCount);
        }
        combatManager?.WallHealer?.SetHasHealed(snapshot.repairedWall);
    }

    private void StartShopAndWallFresh(GameplayProgressData snapshot, DBController db, CastleFortify fortify)
    {
        // A buff bought in an earlier level must not keep this level from taking it.
        snapshot.usedCoinBuff = false;
        snapshot.usedHpBuff = false;
        var wave = _levelData!.waves[_currentWaveIndex];
        if (carousel is not null)
        {
            if (wave.forceStartSilver >= 1)
            {
                carousel.ForceSetCoin(wave.forceStartSilver);
            }
            else
            {
                var coins = fortify.startSilver;
                var percent = CoinBuffPercent();
                if (percent > 0f)
                {
                    coins = (int)MathF.Round(fortify.startSilver * (1f + percent / 100f), MidpointRounding.ToEven);
                    snapshot.usedCoinBuff = true;
                }
                carousel.ForceSetCoin(coins);
            }

            if (db.CurrentLevel == ScriptedRollLevel && db.TroopData.loadOutTroops is { } loadout && loadout.Contains(ScriptedRollTroop))
            {
                carousel.EnqueueRoll(new List<(ShopItemType, int)>
                {
                    (ShopItemType.TroopT1, ScriptedRollTroopGear),
                    (ShopItemType.SpeedT1, 0),
                    (ShopItemType.SpeedT1, 0),
                });
            }
            carousel.RefreshV2(1, wave.startAdChance, true);
        }
        combatManager?.WallHealer?.SetHasHealed(false);
    }

    /// <summary>
    /// Reads the level's record and rewards. Past the last record the highest level that has one is played, so a
    /// player who finished every level still gets a level; a missing reward file gives a level without rewards.
    /// </summary>
    private void LoadLevelDataConfig(int level)
    {
        // With no record to read the level does not start, rather than replay the record loaded before.
        _levelData = LevelData.LoadUpTo(level, out var loadedLevel);
        if (_levelData is not null)
        {
            LoadedLevel = loadedLevel;
        }

        _chapterReward = DataConfigManager.GetChapterReward(LoadedLevel, out var reward)
            ? reward
            : new ChapterReward { clearReward = new(), loseReward = new(), chestRewards = new() };
        _chapterReward.clearReward ??= new();
        _chapterReward.loseReward ??= new();
        _chapterReward.chestRewards ??= new();
    }

    /// <summary>
    /// Puts a gear map on the board: the map's first power core before everything else, so that it is the one that
    /// turns, then every other entry in map order. An entry the pool has no object for is left out.
    /// </summary>
    internal void PlaceGearMap(Dictionary<SlotIndex, GearPositionData> gearMap)
    {
        if (grid is null)
        {
            return;
        }

        var hasFirstCore = false;
        var firstCoreSlot = default(SlotIndex);
        foreach (var (slot, data) in gearMap)
        {
            if (data.id == (int)PoolIdentifier.GearEngine)
            {
                hasFirstCore = true;
                firstCoreSlot = slot;
                break;
            }
        }

        if (hasFirstCore && TakeCore() is { } firstCore)
        {
            grid.Add(firstCoreSlot, firstCore);
            firstCore.GetCurrentIndex();
        }

        foreach (var (slot, data) in gearMap)
        {
            if (hasFirstCore && slot == firstCoreSlot)
            {
                continue;
            }

            if (data.id == (int)PoolIdentifier.GearEngine)
            {
                if (TakeCore() is { } core)
                {
                    grid.Add(slot, core);
                }
                continue;
            }

            var gear = PoolObjectManager.Instance?.GetInstanceOf<BaseGear>((PoolIdentifier)data.id, out _);
            if (gear is null)
            {
                continue;
            }

            Hold(gear);
            gear.ImportData(data);
            gear.EnablePriceTag(false);
            grid.Add(slot, gear);
        }
    }

    private SpinEngine? TakeCore()
    {
        var core = PoolObjectManager.Instance?.GetInstanceOf<SpinEngine>(PoolIdentifier.GearEngine, out _);
        if (core is null)
        {
            return null;
        }

        core.ImportEngineConfig(_engineConfig);
        Hold(core);
        return core;
    }

    // Pooled objects wait outside the canvas; on the board they take the holder's scale.
    private void Hold(Poolable occupant)
    {
        var parent = holder ?? grid?.Transform;
        occupant.Transform.SetParent(parent, worldPositionStays: false);
        occupant.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Sets the castle wall up for the level: the castle level's hit points with the health buff, then a saved game's.</summary>
    public void InitWalHp(CastleLevel currentCastleLevelData)
    {
        ArgumentNullException.ThrowIfNull(currentCastleLevelData);
        var snapshot = DBController.Instance?.GameplayProgressData;
        var hp = LevelStartWallHp(currentCastleLevelData);
        if (CastleHpBuffPercent() > 0f && snapshot is not null)
        {
            snapshot.usedHpBuff = true;
        }
        combatManager?.SetWallHp(hp);
        if (snapshot is { hasSave: true })
        {
            combatManager?.SetWallCurrentHp(snapshot.wallHp);
        }
    }

    private static int LevelStartWallHp(CastleLevel castleLevel)
    {
        var percent = CastleHpBuffPercent();
        return percent > 0f
            ? (int)MathF.Round(castleLevel.maxHp * (1f + percent / 100f), MidpointRounding.ToEven)
            : castleLevel.maxHp;
    }

    // The level screen shows from the load's first frame, two frames before the preparation sets the level up: these
    // frames already show the wall's hit points, the unit cap and the buttons as the preparation will leave them,
    // where they showed 0 and every button for two frames before.
    private void ShowLevelStart(CastleLevel castleLevel, CastleFortify fortify)
    {
        var snapshot = DBController.Instance?.GameplayProgressData;
        var maxHp = LevelStartWallHp(castleLevel);
        combatManager?.ShowWallHp(snapshot is { hasSave: true } ? snapshot.wallHp : maxHp, maxHp);
        if (_levelData is not null)
        {
            currentUnitCap = _levelData.unitCap + fortify.unitCap;
            combatManager?.UpdateUnitCapText();
        }
        EventDispatcher.Dispatch(new LevelLoadingEvent());
        gameplayTutorial?.OnLevelLoading();
    }
}
