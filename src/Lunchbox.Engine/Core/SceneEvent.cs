namespace Lunchbox.Engine;

/// <summary>
/// Listeners that a scene wires to something happening (a button pressed, loading finished), called
/// in the order they were added. Adding or removing a listener while the event runs takes effect
/// from the next run.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _running = [];
    private bool _changed;

    /// <summary>How many listeners are wired.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener after the others.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/> (same method, same target), if any.</summary>
    public void RemoveListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _changed |= _listeners.Remove(listener);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        // The copy is only remade after a change, so a steady scene invokes without allocating.
        if (_changed)
        {
            _running = [.. _listeners];
            _changed = false;
        }

        var running = _running;
        for (var i = 0; i < running.Length; i++)
        {
            running[i]();
        }
    }
}
