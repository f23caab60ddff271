using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One achievement row: a mission row with the tier's reward icon and a tick on a completed series.</summary>
public class AchievementCard : MissionCard
{
    public Image? rewardDisplay;
    public SceneObject? tickDone;
    public Vector2 rewardMaxSize;

    /// <summary>The resource's icon fitted into <see cref="rewardMaxSize"/>, keeping its shape.</summary>
    public void SetReward(PlayerResourceKey type)
    {
        var sprite = ResourceController.GetResourceIcon(type);
        if (rewardDisplay is null || sprite is null)
        {
            return;
        }
        rewardDisplay.Color = Color.White;
        GameHelper.ApplySpriteAdjustSize(rewardDisplay, sprite, rewardMaxSize);
    }

    public override void UpdateData(int currentProgress, int targetProgress, RewardState currentState)
    {
        base.UpdateData(currentProgress, targetProgress, currentState);
        tickDone?.SetActive(currentState == RewardState.Claimed);
    }
}
