using Corvale.Engine;

namespace CorvaleGame.Common;

/// <summary>
/// The instances of one pool id in the order they were made, under their holder, and where the search for a free one
/// starts: every live instance before <see cref="SearchFrom"/> is in use, so a busy pool of hundreds is not walked
/// from its start at every hand-out. An instance given back moves the start down to it.
/// </summary>
internal sealed class PoolInstances
{
    public PoolInstances(Transform holder) => Holder = holder;

    public Transform Holder { get; }

    public List<Poolable> Items { get; } = new();

    public int SearchFrom { get; set; }

    public void Add(Poolable instance)
    {
        instance.Pool = this;
        instance.PoolIndex = Items.Count;
        Items.Add(instance);
    }

    public void Freed(Poolable instance)
    {
        var index = instance.PoolIndex;
        if (index >= 0 && index < SearchFrom && index < Items.Count && ReferenceEquals(Items[index], instance))
        {
            SearchFrom = index;
        }
    }

    // An instance placed under an object that was then destroyed (an effect on a closed popup) went with it; it is
    // neither free nor in use any more. The rest keep their order and learn their new places.
    public void DropDestroyed()
    {
        var write = 0;
        for (var read = 0; read < Items.Count; read++)
        {
            var instance = Items[read];
            if (!instance.IsAlive)
            {
                continue;
            }

            instance.PoolIndex = write;
            Items[write++] = instance;
        }

        Items.RemoveRange(write, Items.Count - write);
        SearchFrom = 0;
    }
}
