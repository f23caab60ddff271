/*
 * Checks a keyed map of board slots: a walk follows places rather than keys, freed places are
 * reused last-freed first, a taken key refuses a second value, and changing the map while walking
 * it throws. The tests read the order through Walk, which joins the values with spaces.
 */
using CorvaleGame;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

public sealed class SlotMapTests
{
    [Fact]
    public void The_board_is_walked_in_insertion_order_and_a_freed_place_goes_to_the_next_insertion_most_recent_first()
    {
        // Five entries go into a map made for two, so it has to grow without losing its order.
        var map = new SlotMap<string>(capacity: 2);
        foreach (var (x, name) in new[] { (0, "a"), (1, "b"), (2, "c"), (3, "d"), (4, "e") })
        {
            Assert.True(map.TryAdd(new SlotIndex(x, 0), name));
        }

        Assert.True(map.Remove(new SlotIndex(1, 0)));
        Assert.True(map.Remove(new SlotIndex(3, 0), out var removed));
        Assert.Equal("d", removed);
        map.TryAdd(new SlotIndex(5, 0), "f"); // takes d's place, freed last
        map.TryAdd(new SlotIndex(0, 1), "g"); // takes b's place
        map.TryAdd(new SlotIndex(1, 1), "h"); // past the end

        // The removals leave a _ c _ e, so f fills the fourth place, g the second, and h goes to
        // the end.
        Assert.Equal("a g c f e h", Walk(map));
        Assert.Equal(6, map.Count);
    }

    [Fact]
    public void An_occupied_key_keeps_its_value_and_a_cleared_map_starts_over_in_plain_order()
    {
        var map = new SlotMap<string>();
        map.TryAdd(new SlotIndex(0, 0), "a");
        map.TryAdd(new SlotIndex(1, 0), "b");
        // Leaves a freed place behind, so the last walk also shows that Clear forgets it.
        map.Remove(new SlotIndex(0, 0));

        Assert.False(map.TryAdd(new SlotIndex(1, 0), "x"));
        Assert.Equal("b", map[new SlotIndex(1, 0)]);
        Assert.False(map.Remove(new SlotIndex(4, 4)));
        Assert.False(map.TryGetValue(new SlotIndex(0, 0), out _));

        map.Clear();
        map.TryAdd(new SlotIndex(2, 0), "c");
        map.TryAdd(new SlotIndex(3, 0), "d");
        Assert.Equal("c d", Walk(map));
    }

    [Fact]
    public void Changing_the_board_during_a_walk_is_refused()
    {
        var map = new SlotMap<string>();
        map.TryAdd(new SlotIndex(0, 0), "a");
        // With a second entry the walk still has to move on after the first removal.
        map.TryAdd(new SlotIndex(1, 0), "b");

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var (slot, _) in map)
            {
                map.Remove(slot);
            }
        });
    }

    private static string Walk(SlotMap<string> map)
    {
        var names = new List<string>();
        foreach (var (_, name) in map)
        {
            names.Add(name);
        }

        return string.Join(" ", names);
    }
}
