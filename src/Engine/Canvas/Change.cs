namespace Fellbrook.Engine;

/// <summary>The first half of every setter that reacts only to a new value.</summary>
internal static class Change
{
    public static bool Store<T>(ref T storage, T value)
    {
        if (Values.Equal(storage, value))
            return false;
        storage = value;
        return true;
    }
}
