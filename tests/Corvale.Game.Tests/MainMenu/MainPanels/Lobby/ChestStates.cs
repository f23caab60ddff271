namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

/// <summary>
/// Saved chapter-chest states written short: one group per chapter between bars, each chest its wave and "t"
/// (claimed) or "f" (reached, not claimed): "2t 4f | 3f" is chapter 1's wave-2 chest claimed and its wave-4 chest
/// reached, and chapter 2's wave-3 chest reached. "" is a new player's empty list; a group may be empty.
/// </summary>
internal static class ChestStates
{
    public static List<Dictionary<int, bool>> Parse(string states)
    {
        var chapters = new List<Dictionary<int, bool>>();
        if (states.Length == 0)
        {
            return chapters;
        }
        foreach (var group in states.Split('|'))
        {
            var chapter = new Dictionary<int, bool>();
            foreach (var chest in group.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                chapter[int.Parse(chest[..^1])] = chest[^1] == 't';
            }
            chapters.Add(chapter);
        }
        return chapters;
    }

    public static string Write(List<Dictionary<int, bool>> chapters) =>
        string.Join(" | ", chapters.Select(c => string.Join(" ", c.OrderBy(e => e.Key).Select(e => e.Key + (e.Value ? "t" : "f")))));
}
