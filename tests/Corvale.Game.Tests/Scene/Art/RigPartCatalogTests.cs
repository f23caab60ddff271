/*
 * Checks the rig part catalogue as pure data, with no scene and no image files. Sample ids pin
 * down family, skeleton and look count, and the lists in SpriteCatalog are compared with the
 * catalogue so that no listed unit lacks a rig. The longest test walks each look of each unit and
 * checks the rules its geometry must keep: unique names, known parents, strict draw order and feet
 * on the ground.
 */
using CorvaleGame.SceneSetup.Art;

namespace Corvale.Game.Tests.Scene.Art;

public class RigPartCatalogTests
{
    [Theory]
    [InlineData(110, 3, "Archer", RigPartCatalog.Humanoid)]
    [InlineData(131, 3, "Paladin", RigPartCatalog.Humanoid)]
    [InlineData(117, 3, "Lancer", RigPartCatalog.Mounted)]
    [InlineData(203, 1, "PigBoss", RigPartCatalog.Humanoid)]
    [InlineData(211, 1, "SandCalvaryBoss", RigPartCatalog.Mounted)]
    public void Units_have_their_family_skeleton_and_looks(int id, int looks, string family, string skeleton)
    {
        Assert.Equal(looks, RigPartCatalog.LookCount(id));
        Assert.Equal(family, RigPartCatalog.FamilyOf(id));
        Assert.Equal(skeleton, RigPartCatalog.SkeletonOf(id));
        for (var look = 0; look < looks; look++) Assert.NotEmpty(RigPartCatalog.Parts(id, look));
        // Looks count from 0, so an index equal to the count is the first one out of range; it
        // must give an empty list, not an exception.
        Assert.Empty(RigPartCatalog.Parts(id, looks));
    }

    [Fact]
    public void Every_troop_form_and_enemy_is_rigged()
    {
        foreach (var id in SpriteCatalog.TroopIds)
        {
            // TroopIds holds the first id of each pair, and the id after it needs a rig as well.
            Assert.True(RigPartCatalog.Contains(id), id.ToString());
            Assert.True(RigPartCatalog.Contains(id + 1), (id + 1).ToString());
        }

        foreach (var id in SpriteCatalog.EnemyIds) Assert.True(RigPartCatalog.Contains(id), id.ToString());
        Assert.Empty(RigPartCatalog.Parts(999, 0));
    }

    [Fact]
    public void Each_look_is_a_tree_in_draw_order_with_feet_on_the_ground()
    {
        foreach (var id in RigPartCatalog.UnitIds)
        {
            for (var look = 0; look < RigPartCatalog.LookCount(id); look++)
            {
                var parts = RigPartCatalog.Parts(id, look);
                var names = parts.Select(p => p.Part).ToList();
                // Parents are referred to by name, so a repeated name would make the link
                // ambiguous.
                Assert.Equal(names.Count, names.Distinct().Count());
                foreach (var p in parts)
                {
                    // A null parent marks a root; any other parent must be a part of the same
                    // look.
                    Assert.True(p.Parent == null || names.Contains(p.Parent), $"{id}/{look}/{p.Part}: parent {p.Parent}");
                    Assert.InRange(p.Pivot.X, 0f, 1f);
                    Assert.InRange(p.Pivot.Y, 0f, 1f);
                    Assert.True(p.Size.X > 0 && p.Size.Y > 0);
                }

                // The comparison is strict, so two parts may not share a draw order, and the list
                // itself must already be sorted.
                for (var i = 1; i < parts.Count; i++) Assert.True(parts[i - 1].DrawOrder < parts[i].DrawOrder, $"{id}/{look} draw order");
                Assert.Contains(RigPartCatalog.Body, names);
                Assert.Contains(RigPartCatalog.Head, names);
                Assert.Contains(RigPartCatalog.Weapon, names);

                // The lowest leg box (feet or hooves) reaches the ground line at y = 0, and only its outline room goes
                // below it.
                var lowest = float.MaxValue;
                foreach (var p in parts)
                {
                    if (!p.Part.Contains("Leg", StringComparison.Ordinal)) continue;
                    var joint = RigPartCatalog.RestWorldPosition(parts, p);
                    // The pivot is a fraction of the box height measured from the bottom, so this
                    // is the box's lower edge. A joint at 0.40 with pivot 0.9 and height 0.5 gives
                    // 0.40 - 0.45 = -0.05.
                    lowest = MathF.Min(lowest, joint.Y - p.Pivot.Y * p.Size.Y);
                }

                var room = 0.09f * RigPartCatalog.ScaleOf(id);
                // At scale 1 the edge may lie between -0.09 and 0.005. A look with no leg part
                // leaves lowest at float.MaxValue and fails here.
                Assert.InRange(lowest, -room, 0.005f);
            }
        }
    }

    [Fact]
    public void Bosses_are_larger_than_their_band()
    {
        Assert.True(RigPartCatalog.ScaleOf(203) > RigPartCatalog.ScaleOf(201));
        Assert.True(RigPartCatalog.ScaleOf(211) > RigPartCatalog.ScaleOf(210));
        Assert.True(RigPartCatalog.ScaleOf(212) > RigPartCatalog.ScaleOf(209));
        Assert.Contains(RigPartCatalog.Parts(211, 0), p => p.Part == RigPartCatalog.Aura);
        Assert.Contains(RigPartCatalog.Parts(212, 0), p => p.Part == RigPartCatalog.Aura);
    }
}
