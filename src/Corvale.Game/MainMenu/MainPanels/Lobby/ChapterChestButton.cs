using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// One chest of the lobby's chest row: its picture closed or open, the dot of a claimable chest, the wave that
/// reaches it and the chapter it belongs to. A tap claims it only while it is drawn claimable.
/// </summary>
public sealed class ChapterChestButton : Component
{
    public const string WaveFormat = "Wave {0}";
    public const string LevelFormat = "Lv. {0}";
    public const string DotName = "Dot";

    public Button? chestButton;
    public Image? chestImage;
    public Sprite? chestClosedSprite;
    public Sprite? chestOpenSprite;
    public SceneObject? notificationDot;
    public Text? waveText;
    public Text? levelText;

    private Action<int>? _onClickedCallback;
    private int _chestIndex;
    private RewardState _currentState = RewardState.Unavailable;

    public Image? ChestImage => chestImage;

    public Button? Button => chestButton;

    public RewardState State => _currentState;

    /// <summary>Takes the button and the image of its own object and its "Dot" child, as the scene sets them.</summary>
    public void Reset()
    {
        chestButton = SceneObject.GetComponent<Button>();
        chestImage = SceneObject.GetComponent<Image>();
        notificationDot = Transform.Find(DotName)?.SceneObject;
    }

    protected override void Awake() => chestButton?.AddListener(OnClicked, SoundName.Click, SoundName.ClickFail);

    public void Initialize(int chestIndex, int wave, int level, Action<int> onClickedCallback)
    {
        _onClickedCallback = onClickedCallback;
        _chestIndex = chestIndex;
        waveText?.SetText(string.Format(WaveFormat, wave));
        levelText?.SetText(string.Format(LevelFormat, level));
    }

    public void SetChestState(RewardState state)
    {
        _currentState = state;
        switch (state)
        {
            case RewardState.Unavailable:
                ApplyLook(chestClosedSprite, dot: false, interactable: false);
                break;
            case RewardState.Available:
                ApplyLook(chestClosedSprite, dot: true, interactable: true);
                break;
            case RewardState.Claimed:
                ApplyLook(chestOpenSprite, dot: false, interactable: false);
                break;
        }
    }

    private void ApplyLook(Sprite? sprite, bool dot, bool interactable)
    {
        if (chestImage is not null)
        {
            chestImage.Sprite = sprite;
        }
        notificationDot?.SetActive(dot);
        if (chestButton is not null)
        {
            chestButton.Interactable = interactable;
        }
    }

    private bool OnClicked()
    {
        if (_currentState != RewardState.Available)
        {
            return false;
        }
        _onClickedCallback?.Invoke(_chestIndex);
        return true;
    }
}
