namespace Fellbrook.UI.Core;

/// <summary>Every named placeholder that the game's texts may hold.</summary>
internal static partial class LockitParameterResolvers
{
    public static IEnumerable<LockitParameterResolver> All => [];
}
