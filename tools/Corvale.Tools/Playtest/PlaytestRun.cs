using Corvale.Engine.Resources;

namespace Corvale.Tools.Playtest;

/// <summary>
/// One player's run through a range of levels on a fresh save: each level played until won or out of retries, the
/// levels before the range played first the same way. Shared by the playtest command and the tests.
/// </summary>
public sealed class PlaytestRun
{
    private readonly PlayStyle _style;
    private readonly int _seed;
    private readonly IResourceStore? _resources;

    public PlaytestRun(PlayStyle style, int seed, IResourceStore? resources = null)
    {
        _style = style;
        _seed = seed;
        _resources = resources;
    }

    /// <summary>The furthest level won so far.</summary>
    public int Furthest { get; private set; }

    /// <summary>
    /// Plays levels 1 to <paramref name="last"/>, yielding the rows from <paramref name="first"/> on: one per level,
    /// its last try and the tries lost before it. Stops after a level lost more than <paramref name="retries"/> times.
    /// </summary>
    public IEnumerable<LevelRow> Play(int first, int last, int retries)
    {
        using var session = new PlaySession(_seed, _resources);
        var player = new ScriptedPlayer(session, _style);
        while (player.NextLevel <= last)
        {
            var level = player.NextLevel;
            var lost = 0;
            LevelResult result;
            while (true)
            {
                result = player.PlayLevel();
                if (result.Won || lost == retries)
                {
                    break;
                }

                lost++;
            }

            if (result.Won)
            {
                Furthest = level;
            }

            if (level >= first)
            {
                yield return new LevelRow(result, lost);
            }

            if (!result.Won)
            {
                yield break;
            }
        }
    }
}
