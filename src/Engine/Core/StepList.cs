namespace SchoolDay.Engine.Core;

/// <summary>
/// The behaviours called at one repeating moment, in the order they joined. Leaving leaves a hole that
/// the next walk skips and closes once it is over (or a join closes, when the list is full), so nothing
/// is skipped or called twice and many leaving at once cost one pass, not one each.
/// </summary>
internal sealed class StepList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    internal StepList(int slot)
    {
        _slot = slot;
    }

    internal int Count => _count - _holes;

    /// <summary>How many times the holes were closed; at most once a walk in steady state.</summary>
    internal int Compactions { get; private set; }

    internal void Add(Behaviour b)
    {
        if (b.Slots[_slot] >= 0)
        {
            return;
        }

        if (_count == _items.Length && _holes > 0 && _walking == 0)
        {
            Compact();
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        b.Slots[_slot] = _count;
        _items[_count++] = b;
    }

    internal void Remove(Behaviour b)
    {
        int index = b.Slots[_slot];
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        b.Slots[_slot] = -1;
        _holes++;
    }

    /// <summary>Calls <paramref name="step"/> for every member present when the walk began.</summary>
    internal void Walk(Action<Behaviour> step)
    {
        _walking++;
        int end = _count;
        try
        {
            for (int i = 0; i < end; i++)
            {
                Behaviour? b = _items[i];
                if (b is not null)
                {
                    step(b);
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        Compactions++;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Behaviour? b = _items[read];
            if (b is null)
            {
                continue;
            }

            b.Slots[_slot] = write;
            _items[write++] = b;
        }

        for (int i = write; i < _count; i++)
        {
            _items[i] = null;
        }

        _count = write;
        _holes = 0;
    }
}
