namespace Corvale.Engine.Rendering;

/// <summary>Draw order of one renderer: sorting layer, then sorting order, then the order it was found in the hierarchy.</summary>
internal readonly struct RenderSortKey : IComparable<RenderSortKey>
{
    public readonly int Layer;
    public readonly int Order;
    public readonly int Sequence;

    public RenderSortKey(int layer, int order, int sequence)
    {
        Layer = layer;
        Order = order;
        Sequence = sequence;
    }

    public int CompareTo(RenderSortKey other)
    {
        if (Layer != other.Layer)
        {
            return Layer.CompareTo(other.Layer);
        }

        return Order != other.Order ? Order.CompareTo(other.Order) : Sequence.CompareTo(other.Sequence);
    }
}
