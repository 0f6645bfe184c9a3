namespace Fellbrook.UI.Core;

/// <summary>Fills one kind of named placeholder.</summary>
public abstract class LockitParameterResolver(string[] fieldNames)
{
    public IReadOnlyList<string> FieldNames => fieldNames;

    /// <summary>False when the info object does not offer what this resolver needs.</summary>
    public abstract bool TryLocalize(ILockitParameterProvider provider, out string text);
}

/// <summary>A resolver for info objects that are a <typeparamref name="T"/>. Any answer that is not a text is written as <see cref="Lockit.ToText"/> writes it.</summary>
public sealed class LockitParameterResolver<T>(Func<T, object?> localize, params string[] fieldNames)
    : LockitParameterResolver(fieldNames)
    where T : ILockitParameterProvider
{
    public override bool TryLocalize(ILockitParameterProvider provider, out string text)
    {
        text = provider is T info ? Lockit.ToText(localize(info)) : "";
        return provider is T;
    }
}
