namespace Fellbrook.Engine;

/// <summary>The system's clipboard, or with no window one of our own.</summary>
public static class Clipboard
{
    private static (Func<string> Read, Action<string> Write)? _system;
    private static string _text = "";

    static Clipboard() => GameLoop.Stopped += () => (_system, _text) = (null, "");

    public static string Text
    {
        get => _system?.Read() ?? _text;
        set
        {
            _text = value;
            _system?.Write(value);
        }
    }

    /// <summary>Called by the host; it holds until the loop stops.</summary>
    public static void Connect(Func<string> read, Action<string> write) => _system = (read, write);
}
