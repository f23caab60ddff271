using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>The level's controller: loads a level fresh or from its saved snapshot and runs its flow.</summary>
public partial class GameController : Singleton<GameController>
{
    /// <summary>Declared for the counter rules; nothing reads it yet.</summary>
    public const float CounterBonus = 1.0f;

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

    public GameDifficulty Difficulty { get; } = GameDifficulty.Normal;

    public Button? BattleButton => battleBtn;

    public RectTransform? OutOfBound => outOfBound;

    /// <summary>The 0-based wave the level is at.</summary>
    internal int CurrentWaveIndex => _currentWaveIndex;

    /// <summary>The level record loaded last, or none before the first load.</summary>
    internal LevelData? CurrentLevelData => _levelData;

    /// <summary>The loaded level's troop cap: its own share and the fortification's.</summary>
    public int GetUnitCap() => currentUnitCap;

    /// <summary>Loads the player's current level. Until the level screen exists the game goes back to the main menu.</summary>
    public virtual void LoadLevel() =>
        GameHelper.ExecuteMethodAfterFrame(this, 1, () => GloballyUsedUI.Instance?.EnableMainMenu(true));
}
