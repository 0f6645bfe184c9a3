using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class RuleCoverageTests
{
    /// <summary>Built by the game's code, but sent by nothing that a player can reach yet, and why.</summary>
    private static readonly Dictionary<string, string> NotSentYet = new()
    {
        [nameof(UpgradeGunCardRequest)] = "weapons held as cards: every weapon has parts",
        [nameof(UpgradeGunCardToMaxAvailableLevelRequest)] = "weapons held as cards: every weapon has parts",
        [nameof(ConnectUsingAppleSignInRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(ConnectUsingGameCenterRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(ConnectUsingGpgsRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(RestoreProgressUsingAppleSignInRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(RestoreProgressUsingGameCenterRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(RestoreProgressUsingGpgsRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(GetConnectionUsingExternalIdRequest)] = "sign-in: the desktop offers no sign-in service",
        [nameof(RevokeConnectionUsingExternalIdRequest)] = "sign-in: the desktop offers no sign-in service",
    };

    // The server refuses a request that has no rules, so one that a screen sends must have them. A feature that makes
    // one of those above reachable gives it rules, and takes it off the list.
    [Fact]
    public void EveryRequestThatTheGameBuildsHasRulesOrIsListedAsNotSentYet()
    {
        var unanswered = RequestsBuiltBy(typeof(App.Game).Assembly.Location)
            .Where(request => !RuleBook.All.Handles(request))
            .Select(request => request.Name)
            .ToHashSet();
        Assert.True(
            unanswered.SetEquals(NotSentYet.Keys),
            $"Without rules and unlisted: {string.Join(", ", unanswered.Except(NotSentYet.Keys).Order())}. "
                + $"Listed, but built with rules or no longer: {string.Join(", ", NotSentYet.Keys.Except(unanswered).Order())}."
        );
    }

    /// <summary>The requests whose constructor the assembly calls anywhere.</summary>
    private static List<Type> RequestsBuiltBy(string path)
    {
        using var file = File.OpenRead(path);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var protocol = typeof(LoginRequest).Assembly;
        return
        [
            .. metadata
                .MemberReferences.Select(metadata.GetMemberReference)
                .Where(member =>
                    metadata.GetString(member.Name) == ".ctor" && member.Parent.Kind == HandleKind.TypeReference
                )
                .Select(member => metadata.GetTypeReference((TypeReferenceHandle)member.Parent))
                .Select(type =>
                    protocol.GetType($"{metadata.GetString(type.Namespace)}.{metadata.GetString(type.Name)}")
                )
                .OfType<Type>()
                .Where(type => type.Name.EndsWith("Request", StringComparison.Ordinal))
                .Distinct(),
        ];
    }
}
