/*
 * Sets up a running battle in which damage can be dealt to units made on the spot. The constructor
 * starts a game session, gives the pool a template for the damage numbers, points the controller
 * at a holder of its own and switches to the battle state. Unit then builds TestUnits, each with a
 * TriggerLog as its only skill. After a hit a test reads what happened from the unit's notes, from
 * Deaths and from the numbers under Holder.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>
/// The real game in battle, with a number template in the pool and units made on the spot: each notes its
/// triggers, its hp reports and its deaths.
/// </summary>
internal sealed class DamageBench : IDisposable
{
    public DamageBench(int seed = 0)
    {
        Game = new GameSession(GameSession.OnTheMenu(), seed: seed);
        // The session needs its first frames before the pool can be given a template below.
        Game.StepFrames(2);
        var scene = Game.Host.Scene;
        var templates = scene.CreateObject("Number Templates");
        // The parent is inactive, so the template below it is not live in the scene and is never
        // taken for a shown number.
        templates.SetActive(false);
        var prefab = new Prefab("HpText", parent =>
        {
            var number = scene.CreateObject("HpText", parent);
            var display = number.AddComponent<HpChangeDisplay>();
            display.text = number.AddComponent<WorldText>();
            return number;
        });
        PoolObjectManager.Instance!.AddTemplate(PoolIdentifier.HpText, prefab.Instantiate(templates.Transform));
        Holder = scene.CreateObject("Battle Holder").Transform;
        // Numbers looks under this holder alone, so the controller has to put its numbers here.
        Controller.battleHolder = Holder;
        // Heals are ignored outside battle, so the state must be Battle before a unit is tested.
        Controller.ChangeState(CommonGameState.Battle);
        EventDispatcher.AddListener<UnitDieEvent>(Deaths.Add);
    }

    public GameSession Game { get; }

    public GameController Controller => GameController.Instance!;

    public Transform Holder { get; }

    public List<UnitDieEvent> Deaths { get; } = new();

    /// <summary>The numbers shown under the battle holder, oldest first.</summary>
    public List<HpChangeDisplay> Numbers
    {
        get
        {
            var numbers = new List<HpChangeDisplay>();
            foreach (var child in Holder.Children)
            {
                // Inactive children are skipped, so a number that has been hidden no longer counts
                // as shown.
                if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<HpChangeDisplay>() is { } number)
                {
                    numbers.Add(number);
                }
            }
            return numbers;
        }
    }

    /// <summary>
    /// Makes a unit ready to fight. Other stats than hit points are absent unless given, so the
    /// game's defaults for missing stats apply.
    /// </summary>
    public TestUnit Unit(UnitType type = UnitType.Infantry, float hp = 100f, params (Stat Stat, float Value)[] stats)
    {
        var obj = Game.Host.Scene.CreateObject("Unit " + type);
        // Pushes set the velocity of this body, which the knockback tests read.
        obj.AddComponent<Rigidbody2D>();
        var unit = obj.AddComponent<TestUnit>();
        unit.Init();
        var applying = new Dictionary<Stat, float> { [Stat.Hp] = hp };
        foreach (var (stat, value) in stats)
        {
            // Written after the hp argument, so a Stat.Hp among the stats replaces it, and of two
            // values for one stat the later one counts.
            applying[stat] = value;
        }
        unit.Log = new TriggerLog(unit);
        // The log is in place before the data is set and combat starts, so no trigger of the
        // unit's fight is missed.
        unit.SetSkills([unit.Log]);
        unit.SetData(new UnitData { unitType = type }, applying);
        unit.StartCombat(true);
        // Reports made while the unit was set up are dropped, so a test sees those of its own hits
        // alone.
        unit.HpReports.Clear();
        return unit;
    }

    /// <summary>Gives the unit a bar of <paramref name="width"/> and a trailing bar behind it, both full.</summary>
    public (RectTransform Fill, RectTransform Drop) HpBar(BaseUnit unit, float width = 2f)
    {
        var scene = Game.Host.Scene;
        var fill = (RectTransform)scene.CreateObject<RectTransform>("Hp Fill", unit.Transform).Transform;
        var drop = (RectTransform)scene.CreateObject<RectTransform>("Hp Drop Fill", unit.Transform).Transform;
        fill.SizeDelta = new Vector2(width, 0.1f);
        drop.SizeDelta = new Vector2(width, 0.1f);
        unit.hpFill = fill;
        unit.hpDropFill = drop;
        return (fill, drop);
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A unit with nothing of its own beyond notes of what happened to it.</summary>
internal sealed class TestUnit : BaseUnit
{
    /// <summary>
    /// The answer to CheckExecute for whatever target is asked about; false unless a test sets it.
    /// </summary>
    public bool Execute;

    /// <summary>
    /// A fraction added to a heal: 0.5 turns 5 into 7.5 before rounding.
    /// </summary>
    public float HealingBonus;

    /// <summary>
    /// The fractions of hit points left, in the order reported: 0.75 for 150 of 200.
    /// </summary>
    public List<float> HpReports { get; } = new();

    public int HitAnimations { get; private set; }

    /// <summary>The unit's skill that notes its triggers; kept after a death clears the skills.</summary>
    public TriggerLog Log { get; set; } = null!;

    public override void OnHpReachPercent(float percent) => HpReports.Add(percent);

    public override void TakeDamageAnimation() => HitAnimations++;

    public override bool CheckExecute(BaseUnit target) => Execute;

    public override float GetHealingBonus() => HealingBonus;

    /// <summary>
    /// Attack and Move do nothing, so a unit deals damage or changes place just when a test makes
    /// it.
    /// </summary>
    public override void Attack()
    {
    }

    public override void Move()
    {
    }

    /// <summary>
    /// Builds a new DamageInfo for each hit, because ReceiveDamage writes the reduced damage back
    /// into the record it is given.
    /// </summary>
    public DamageOutput Hit(BaseUnit attacker, int dmg, DamageType type = DamageType.BasicAttack, bool crit = false)
    {
        ReceiveDamage(new DamageInfo { attacker = attacker, dmg = dmg, damageType = type, isCritical = crit }, out var output);
        return output;
    }
}

/// <summary>Notes the triggers its unit offers, with their records.</summary>
internal sealed class TriggerLog : BaseSkill
{
    public TriggerLog(BaseUnit owner) : base(owner, SkillConfig.Default)
    {
    }

    public override int ID => -1;

    /// <summary>
    /// C# runs this initializer before the base constructor, so the list exists even if Initialize
    /// is called from there.
    /// </summary>
    public List<(UnitTrigger Trigger, TriggerParam Param)> Seen { get; } = new();

    protected override void Initialize(SkillConfig skillConfig)
    {
        foreach (var trigger in Enum.GetValues<UnitTrigger>())
        {
            // The loop variable is new on each pass, so each handler notes its own trigger. The
            // note holds a copy of the record, to keep the values of that moment.
            Triggers[trigger] = param => Seen.Add((trigger, TriggerRecords.Copy(param)!));
        }
    }
}
