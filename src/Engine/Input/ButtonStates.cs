namespace Fellbrook.Engine;

/// <summary>Which of a set of keys or buttons are held, and which changed in this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _changed = new bool[count];

    public bool AnyPressed { get; private set; }

    public bool IsHeld(int index) => _held[index];

    public bool WasPressed(int index) => _changed[index] && _held[index];

    public bool WasReleased(int index) => _changed[index] && !_held[index];

    /// <summary>A second change within a frame would hide the first from code that polls.</summary>
    public bool CanBecome(int index, bool held) => _held[index] == held || !_changed[index];

    /// <summary>Answers whether that was a change.</summary>
    public bool Set(int index, bool held)
    {
        if (_held[index] == held)
            return false;
        AnyPressed |= held;
        _held[index] = held;
        return _changed[index] = true;
    }

    public void BeginFrame()
    {
        Array.Clear(_changed);
        AnyPressed = false;
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < count; i++)
            Set(i, false);
    }
}
