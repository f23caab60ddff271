using System.Text;
using Corvale.Engine;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.Cheat;

/// <summary>
/// Reports a unit's hit points, attack, movement and attack speed to the informational log whenever one of them
/// changes; battle adds it to every unit while cheats are on. It reads four values a frame and writes text only on a change.
/// </summary>
public class StatChecker : Component
{
    private static readonly Stat[] WatchedStats = [Stat.Hp, Stat.Atk, Stat.MovementSpeed, Stat.AttackSpeed];

    private readonly Dictionary<Stat, float> _currentStats = new()
    {
        [Stat.Hp] = -1f,
        [Stat.Atk] = -1f,
        [Stat.MovementSpeed] = -1f,
        [Stat.AttackSpeed] = -1f,
    };

    private BaseUnit? _owner;

    /// <summary>How many reports the unit has made.</summary>
    internal int Reports { get; private set; }

    /// <summary>The text of the latest report.</summary>
    internal string? LastReport { get; private set; }

    protected override void Start() => _owner = GetComponent<BaseUnit>();

    protected override void Update()
    {
        if (_owner is null)
        {
            return;
        }

        var changed = false;
        foreach (var stat in WatchedStats)
        {
            var value = stat == Stat.Hp ? _owner.Hp : _owner.GetStat(stat, 0f);
            if (_currentStats[stat] != value)
            {
                _currentStats[stat] = value;
                changed = true;
            }
        }

        if (changed)
        {
            PrintStats();
        }
    }

    private void PrintStats()
    {
        var text = new StringBuilder("Current stats for ").Append(SceneObject.Name).Append(":\n");
        foreach (var stat in WatchedStats)
        {
            text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}\n", stat, _currentStats[stat]);
        }

        LastReport = text.ToString();
        Reports++;
        LogUtility.Log(LastReport);
    }
}
