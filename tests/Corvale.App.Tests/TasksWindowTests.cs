namespace Corvale.App.Tests;

/// <summary>
/// The task screen in the real window over a returning player's menu, one run per tab (<c>--scene tasks</c>,
/// <c>tasks-daily</c>, <c>tasks-weekly</c>, <c>tasks-achievements</c>): the chosen tab drawn bright and the others
/// greyed, and what each tab shows at the top of its list.
/// </summary>
public sealed class TasksWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 screen from its bottom-left: the row of four tabs 244 apart from 78 across,
    // and the claim button of a list's first row.
    private const float TabsBottom = 1490f;
    private const float TabsTop = 1580f;
    private const float FirstTabLeft = 78f;
    private const float TabStep = 244f;
    private const float TabInnerWidth = 180f;

    private WindowShots? _shots;

    public void Dispose() => _shots?.Dispose();

    [DisplayTheory]
    [InlineData("tasks", 0, false, false)]
    [InlineData("tasks-daily", 1, true, false)]
    [InlineData("tasks-weekly", 2, false, false)]
    [InlineData("tasks-achievements", 3, true, true)]
    public void The_chosen_tab_is_bright_and_its_list_shows_claimable_rows_first(string scene, int tab, bool claimFirst, bool gems)
    {
        _shots = new WindowShots(scene);
        var image = _shots.Take(90);

        for (var i = 0; i < 4; i++)
        {
            var left = FirstTabLeft + i * TabStep;
            var box = new DesignBox(image, left, TabsBottom, left + TabInnerWidth, TabsTop);
            var cream = box.Count(PanelColours.IsCream);
            var grey = box.Count(IsGreyedCream);
            Assert.True(i == tab ? cream > box.Pixels / 2 : grey > box.Pixels / 2,
                $"tab {i} of {scene}: {cream} cream and {grey} greyed of {box.Pixels}");
        }

        // The check-in's content is its own window test's.
        if (tab == 0)
        {
            return;
        }
        var topRow = ListTop(scene);
        var claim = new DesignBox(image, 770f, topRow - 150f, 950f, topRow - 60f);
        var green = claim.Count(IsButtonGreen);
        Assert.True(claimFirst == green > claim.Pixels / 3, $"{scene}'s first row claim: {green} green of {claim.Pixels}");

        var badge = new DesignBox(image, 150f, topRow - 110f, 210f, topRow - 50f);
        var pink = badge.Count(IsGemPink);
        var gold = badge.Count(IsStarGold);
        Assert.True(gems ? pink > badge.Pixels / 4 : gold > badge.Pixels / 4,
            $"{scene}'s first badge: {pink} pink and {gold} gold of {badge.Pixels}");
    }

    // The mission tabs' lists start under their points bar, the achievements' at the top of the tab.
    private static float ListTop(string scene) => scene == "tasks-achievements" ? 1430f : 1160f;

    private static bool IsGreyedCream(byte r, byte g, byte b) => r is > 100 and < 150 && g is > 95 and < 145 && b is > 75 and < 125 && r >= b;

    private static bool IsButtonGreen(byte r, byte g, byte b) => g > 170 && r < 140 && b < 120;

    private static bool IsGemPink(byte r, byte g, byte b) => r > 200 && g is > 80 and < 190 && b > 130;

    private static bool IsStarGold(byte r, byte g, byte b) => r > 220 && g is > 160 and < 230 && b < 110;
}
