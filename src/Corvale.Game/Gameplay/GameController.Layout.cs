using Corvale.Engine.Tweening;

namespace CorvaleGame.Gameplay;

// The lower screen's layout: the shop, board, statistics bar and wall anchor slide down for battle and back up.
public partial class GameController
{
    /// <summary>Slides the shop, board, statistics bar and wall down for battle.</summary>
    public void SlideUIDown(Ease ease)
    {
    }

    /// <summary>Slides the shop, board, statistics bar and wall back up for preparation.</summary>
    public void SlideUIUp(Ease ease)
    {
    }

    /// <summary>Makes room for the shop's advert row, or takes it back, after a shop roll.</summary>
    public void AdjustLayout()
    {
    }

    /// <summary>Shows the wave reached over the level's wave count.</summary>
    public void UpdateWaveDisplay()
    {
        if (waveDisplay is null)
        {
            return;
        }
        waveDisplay.Value = string.Format("{0}/{1}", _currentWaveIndex + 1, _levelData?.waves?.Length ?? 0);
    }
}
