namespace Fellbrook.Engine;

/// <summary>Copies of a scene object refer to the same value as the original: on a type, or on one field.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Assembly)]
public sealed class SharedAttribute : Attribute;

/// <summary>Run-time state: a copy keeps what its constructor gave it. On a type, it holds for all fields of that type.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;
