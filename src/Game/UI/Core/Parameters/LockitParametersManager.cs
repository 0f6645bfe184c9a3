/*
 * Finds the text for a named placeholder in three stages. Localize first asks the resolver
 * registered under the name, or the cache if the name has none. If that fails, it walks the info
 * object's public members by reflection and stores the result. Setup has to run before resolvers
 * can answer, which OnCreated sees to.
 */
using System.Reflection;

namespace Fellbrook.UI.Core;

/// <summary>Fills the named placeholders of texts: by a resolver, or failing that from a member of the info object.</summary>
public sealed class LockitParametersManager : SceneBehaviourManager
{
    private readonly Dictionary<string, LockitParameterResolver> _resolvers = [];
    /// <summary>
    /// The language is part of the key, so after a switch the member is read and translated again.
    /// </summary>
    private readonly Dictionary<ReflectionLockitKey, string> _missingParametersCache = [];

    /// <summary>
    /// Clears first, so calling it again also drops resolvers that were added from elsewhere.
    /// </summary>
    public void Setup()
    {
        _resolvers.Clear();
        foreach (var resolver in LockitParameterResolvers.All)
            AddResolver(resolver);
    }

    /// <summary>
    /// The last resolver added for a name wins, so a default can be replaced after Setup.
    /// </summary>
    public void AddResolver(LockitParameterResolver resolver)
    {
        foreach (var name in resolver.FieldNames)
            _resolvers[name] = resolver;
    }

    /// <summary>The placeholder's text, or null if nothing can fill it.</summary>
    public string? Localize(ILockitParameterProvider provider, string name)
    {
        var language = Game.TryGet<LockitManager>()?.CurrentLang ?? "";
        return TryLocalize(provider, name, language, out var text) ? text : Reflect(new(name, provider, language));
    }

    /// <summary>
    /// The cache is consulted only for names without a resolver. A resolver that refuses the info
    /// object gives false, and Localize goes on to reflection.
    /// </summary>
    public bool TryLocalize(ILockitParameterProvider provider, string name, string language, out string? text) =>
        _resolvers.TryGetValue(name, out var resolver)
            ? resolver.TryLocalize(provider, out text)
            : _missingParametersCache.TryGetValue(new(name, provider, language), out text);

    protected override void OnCreated()
    {
        base.OnCreated();
        Setup();
    }

    // Texts spell members as the content document does: "max_place" and "maxPlace" both mean MaxPlace.
    private static MemberInfo? FindMember(object? owner, string name) =>
        owner
            ?.GetType()
            .GetMember(
                name.Replace("_", ""),
                MemberTypes.Field | MemberTypes.Property,
                BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase
            )
            .FirstOrDefault(member => member is not PropertyInfo property || property.GetMethod?.GetParameters() is []);

    /// <summary>
    /// Follows a dotted name one member at a time: "reward.item_count" reads Reward, then ItemCount
    /// on its value. A null in the middle ends the walk with null, whereas a null at the end is
    /// still turned into text.
    /// </summary>
    private string? Reflect(ReflectionLockitKey key)
    {
        Log.Warning($"Failed lockit localizer for {key.LockitFieldName}|{key.Lang}");
        var value = key.InfoObject;
        MemberInfo? member = null;
        foreach (var step in key.LockitFieldName.Split('.'))
        {
            member = FindMember(value, step);
            if (member is null)
            {
                Log.Error($"No parameter with name {key.LockitFieldName}");
                return null;
            }
            // The cast holds because FindMember asks for fields and properties only.
            value = member is FieldInfo field ? field.GetValue(value) : ((PropertyInfo)member).GetValue(value);
        }

        var text = Lockit.ToText(value);
        if (value is Enum)
            text = Lockit.Get(LocalizerEnumTable.TryGetValue(text, out var id) ? id : text);
        if (member?.GetCustomAttribute<LocalizedFieldAttribute>() is { } localized)
            text = Lockit.Get(localized.GetLockitId(text));

        // TryAdd succeeds once per key, so this warning is not repeated for the same one.
        if (_missingParametersCache.TryAdd(key, text))
            Log.Warning(
                $"Add to missing parameters cache '{key.LockitFieldName}' for object {key.InfoObject?.GetType()} with value {text}"
            );
        return text;
    }

    private readonly record struct ReflectionLockitKey(string LockitFieldName, object? InfoObject, string Lang);
}
