using Fellbrook.Meta.Challenges;

namespace Fellbrook.State;

/// <summary>Marks a member that holds the id of something whose name should be shown in its place.</summary>
/// <param name="type">The state type of that thing.</param>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizedFieldAttribute(Type type) : Attribute
{
    public Type Type => type;

    /// <summary>The text id of the name; the id itself when nothing has it.</summary>
    public string GetLockitId(string id) =>
        type == typeof(LocationState) ? ContentModel.Current.Locations.GetValueOrDefault(id)?.TitleId ?? id
        : type == typeof(AnimalState) ? AnimalModelUtility.GetModel(id)?.Name ?? id
        : type == typeof(ChallengeState) ? ContentModel.Current.Challenges.GetValueOrDefault(id)?.NameId ?? id
        : throw new NotSupportedException("Unrecognized Model Type");
}
