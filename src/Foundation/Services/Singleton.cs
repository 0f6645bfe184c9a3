namespace Fellbrook.Foundation;

/// <summary>One instance of a plain class for the whole process, made on first use from any thread.</summary>
public abstract class Singleton<T>
    where T : new()
{
    private static readonly Lazy<T> Lazy = new(() => new T());

    public static T Instance => Lazy.Value;
}
