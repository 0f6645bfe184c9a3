namespace Fellbrook.State;

// TODO(state): only the members that other features call stand here.
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizedFieldAttribute : Attribute
{
    public string GetLockitId(string id) => id;
}
