namespace CorvaleGame.Battle;

/// <summary>
/// Records of one kind that a unit lends out for the length of one call: rented before it, returned after it. A
/// trigger raised inside another rents a second record, so none is ever seen by two calls at once, and once the pool
/// has grown to the depth of that nesting a hit allocates nothing.
/// </summary>
internal sealed class RecordPool<T>
    where T : class
{
    private readonly Stack<T> _free = new();
    private readonly Func<T> _create;

    public RecordPool(Func<T> create) => _create = create;

    public T Rent() => _free.TryPop(out var record) ? record : _create();

    public void Return(T record) => _free.Push(record);
}
