using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Frame;

/// <summary>
/// The running components that have one kind of handler, in activation order. Removal leaves a hole that
/// is closed after the walk, so a handler can deactivate anything without disturbing the walk, and steady
/// frames allocate nothing.
/// </summary>
internal sealed class HandlerSet(HandlerKind kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public int Count => _count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        var slot = (int)kind;
        if (component.HandlerSlots[slot] >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        component.HandlerSlots[slot] = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = (int)kind;
        var index = component.HandlerSlots[slot];
        if (index < 0)
            return;
        _items[index] = null;
        component.HandlerSlots[slot] = -1;
        _holes++;
        if (_walking == 0)
            Compact();
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking == 0 && _holes > 0)
            Compact();
    }

    private void Compact()
    {
        var write = 0;
        var slot = (int)kind;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null)
                continue;
            c.HandlerSlots[slot] = write;
            _items[write++] = c;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
