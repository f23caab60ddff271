/*
 * Turns the prefabs of pooled objects into the id-to-template data the pool reads. Build makes a
 * private table, passes each prefab through Add, which registers it with the shared Templates and
 * keeps the result under its id, and finally packs the entries into a PoolObjectData. Entries keep
 * the order in which they were added.
 */
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Gameplay.Gear;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;

namespace CorvaleGame.SceneSetup.Tables;

/// <summary>The pool's template table: one line per pooled kind.</summary>
public sealed class PoolTable
{
    private readonly Templates _templates;
    private readonly List<PoolObjectManager.PoolObject> _entries = new();

    private PoolTable(Templates templates) => _templates = templates;

    public static PoolObjectData Build(Templates templates)
    {
        var table = new PoolTable(templates);
        table.Add(PoolIdentifier.HpText, HpTextPrefab.Prefab);
        foreach (var (id, prefab) in ProjectilePrefabs.All)
        {
            table.Add(id, prefab);
        }

        foreach (var (id, prefab) in SkillEffectPrefabs.All)
        {
            table.Add(id, prefab);
        }

        table.Add(PoolIdentifier.GearEngine, PowerCorePrefab.Prefab);
        table.Add(PoolIdentifier.ProductionBoostGear, GearPrefabs.SpeedGear);
        table.Add(PoolIdentifier.TroopGear, GearPrefabs.TroopGear);
        table.Add(PoolIdentifier.StaticFunctionGear, GearPrefabs.StaticFunctionGear);
        table.Add(PoolIdentifier.CooldownFunctionGear, GearPrefabs.FunctionGearWithCooldown);
        table.Add(PoolIdentifier.UIGearUpgrade, GearUpgradeEffectPrefab.Prefab);
        // Unit ids double as pool ids: unit 110 is pooled under the PoolIdentifier whose value is
        // 110. A new line in UnitTable is therefore pooled without an edit here, but its id must
        // not equal another pooled kind's value.
        foreach (var unit in UnitTable.Lines) table.Add((PoolIdentifier)unit.Id, UnitPrefabs.Of(unit));
        return table.ToData();
    }

    public PoolTable Add(PoolIdentifier id, Prefab prefab)
    {
        _entries.Add(new PoolObjectManager.PoolObject(id, _templates.Add(prefab)));
        return this;
    }

    private PoolObjectData ToData() => new() { objects = _entries.ToArray() };
}
