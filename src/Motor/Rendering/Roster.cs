namespace Motor;

/// <summary>
/// A list of live components that a frame system walks by index every frame. Removing leaves a hole (so a walk
/// in progress never skips or repeats anyone) and <see cref="Compact"/> closes the holes afterwards, keeping order.
/// Each member keeps its own slot number in a field the roster reaches through <see cref="SlotOf"/>;
/// -1 means "not in the roster". Nothing here allocates once the backing array has grown.
/// </summary>
internal sealed class Roster<T>
    where T : class
{
    /// <summary>Returns the member's slot field for this roster.</summary>
    public delegate ref int SlotOf(T member);

    private readonly SlotOf _slotOf;
    private T?[] _items = new T?[16];
    private int _holes;

    public Roster(SlotOf slotOf) => _slotOf = slotOf;

    /// <summary>Slots in use, holes included: walk 0..Count-1 and skip nulls.</summary>
    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    /// <summary>Rises whenever members move to other slots (a compaction, a clear): until then a slot holds the
    /// member it held, or a hole.</summary>
    public int Layout { get; private set; }

    /// <summary>Members in the roster (holes not counted).</summary>
    public int LiveCount => Count - _holes;

    /// <summary>Adds a member that is not in the roster yet (a second add is ignored).</summary>
    public void Add(T member)
    {
        ref var slot = ref _slotOf(member);
        if (slot >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        slot = Count;
        _items[Count++] = member;
    }

    /// <summary>Takes a member out; its slot becomes a hole until the next <see cref="Compact"/>.</summary>
    public void Remove(T member)
    {
        ref var slot = ref _slotOf(member);
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], member))
        {
            slot = -1;
            return;
        }

        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>
    /// Closes the holes, keeping the members' order, once they are a quarter of the slots: pooled objects switching
    /// on and off leave a few holes every frame, and closing them at once would move every member every frame, where
    /// walking past a few holes costs next to nothing (the order the members are walked in is the same either way).
    /// Only the system that walks the roster calls it, after its walk (a compaction in the middle of a walk would make
    /// it skip members).
    /// </summary>
    public void Compact()
    {
        if (_holes == 0 || _holes * 4 < Count)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            _items[write] = item;
            _slotOf(item) = write;
            write++;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
        Layout++;
    }

    /// <summary>Forgets every member (their slot fields are reset too).</summary>
    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is { } item)
            {
                _slotOf(item) = -1;
            }
        }

        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
        Layout++;
    }
}
