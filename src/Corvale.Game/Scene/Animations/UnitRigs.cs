using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Rendering;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;

namespace CorvaleGame.SceneSetup.Animations;

/// <summary>
/// Every unit's body, built once from the drawn parts of <see cref="RigPartCatalog"/> and the family animations of
/// <see cref="UnitAnimations"/>. A troop body wears six skins: its three basic looks and the three looks of its
/// evolved form; an enemy wears one.
/// </summary>
public static class UnitRigs
{
    private static readonly Dictionary<int, RigDefinition> Cache = new();

    /// <summary>Every unit id that has a body.</summary>
    public static IReadOnlyList<int> Catalogue => RigPartCatalog.UnitIds;

    /// <summary>The body of a unit, or null (logged) for an id without one.</summary>
    public static RigDefinition? Get(int unitId)
    {
        if (Cache.TryGetValue(unitId, out var cached)) return cached;
        if (!RigPartCatalog.Contains(unitId))
        {
            LogUtility.LogError($"no body is drawn for unit {unitId}");
            return null;
        }

        var rig = Build(unitId);
        Cache[unitId] = rig;
        return rig;
    }

    /// <summary>Forgets built bodies (their sprites come from the resource store in use when they were built).</summary>
    public static void ClearCache() => Cache.Clear();

    /// <summary>The skin a troop wears by default: its first basic look, or its first evolved look for an evolved id.</summary>
    public static string DefaultSkinOf(int unitId) =>
        !RigPartCatalog.IsTroop(unitId) ? UnitAnimationNames.EnemySkin : IsEvolved(unitId) ? "evolved1" : "basic1";

    private static bool IsEvolved(int unitId) => RigPartCatalog.IsTroop(unitId) && unitId % 2 == 1;

    private static RigDefinition Build(int unitId)
    {
        var family = RigPartCatalog.FamilyOf(unitId);
        var skeleton = RigPartCatalog.SkeletonOf(unitId);
        var rig = new RigDefinition($"{family} {unitId}");
        foreach (var part in ParentsFirst(RigPartCatalog.Parts(unitId, 0)))
        {
            var definition = rig.AddPart(part.Part, part.Parent);
            definition.Position = part.RestPosition;
            definition.DrawOrder = part.DrawOrder;
            definition.Attachment = part.Part;
        }

        if (RigPartCatalog.IsTroop(unitId))
        {
            var basic = IsEvolved(unitId) ? unitId - 1 : unitId;
            for (var look = 0; look < 3; look++)
            {
                rig.AddSkin(MakeSkin(UnitAnimationNames.TroopSkins[look], basic, look));
                rig.AddSkin(MakeSkin(UnitAnimationNames.TroopSkins[3 + look], basic + 1, look));
            }

            rig.DefaultSkin = DefaultSkinOf(unitId);
        }
        else
        {
            rig.AddSkin(MakeSkin(UnitAnimationNames.EnemySkin, unitId, 0));
        }

        UnitAnimations.AddAll(rig, unitId, family, skeleton);
        return rig;
    }

    // The catalogue lists parts back to front; a body needs every parent before its children.
    private static List<RigPart> ParentsFirst(IReadOnlyList<RigPart> parts)
    {
        var ordered = new List<RigPart>(parts.Count);
        var placed = new HashSet<string>(StringComparer.Ordinal);
        while (ordered.Count < parts.Count)
        {
            var progressed = false;
            foreach (var part in parts)
            {
                if (placed.Contains(part.Part) || (part.Parent is { } parent && !placed.Contains(parent))) continue;
                ordered.Add(part);
                placed.Add(part.Part);
                progressed = true;
            }

            if (!progressed) throw new InvalidOperationException($"the parts of unit {parts[0].UnitId} do not form a tree");
        }

        return ordered;
    }

    private static RigSkin MakeSkin(string name, int unitId, int look)
    {
        var skin = new RigSkin(name);
        foreach (var part in RigPartCatalog.Parts(unitId, look))
        {
            var loaded = Services.Resources.Load<Sprite>(part.SpritePath);
            if (loaded is null)
            {
                LogUtility.LogError($"missing body part sprite {part.SpritePath}");
                continue;
            }

            // The catalogue knows where each joint sits inside its sprite.
            skin.Set(part.Part, new Sprite(loaded.Texture, loaded.Rect, part.Pivot, RigPartCatalog.SpritePixelsPerUnit, default, loaded.Name));
        }

        return skin;
    }
}
