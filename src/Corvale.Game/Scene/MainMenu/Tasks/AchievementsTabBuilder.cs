/*
 * Adds the achievement controller to the tab's content, builds the scrolling list beneath it and
 * gives the controller the scroll, the fitter and a first card.
 */
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>The achievements tab's content: the scrolling list of achievement cards.</summary>
public static class AchievementsTabBuilder
{
    public static AchievementController Build(Ui content)
    {
        var controller = content.Add<AchievementController>();
        controller.claimAll = true;
        var (scroll, list, fitter) = TaskList.Build(content.Child("List").Stretch());
        controller.scroll = scroll;
        controller.contentSizeFitter = fitter;
        // The component is on the prefab's root, since BuildAchievement adds it there, so the
        // lookup finds it.
        controller.cards.Add(MissionCardPrefab.Achievement.Instantiate(list.Transform).GetComponent<AchievementCard>()!);
        return controller;
    }
}
