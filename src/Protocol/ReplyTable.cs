using System.Collections.Frozen;
using Google.Protobuf;

namespace Fellbrook.Protocol;

/// <summary>Says which message answers each request.</summary>
public static class ReplyTable
{
    private const string RequestSuffix = "Request";

    /// <summary>The pairs that depart from the rule that XRequest is answered by XReply.</summary>
    private static readonly Dictionary<Type, Type> Irregular = new()
    {
        [typeof(Ping)] = typeof(Pong),
        [typeof(GetCurrentChampionshipRankingRequest)] = typeof(GetChampionshipRankingReply),
        [typeof(GetCurrentChampionshipPlayerScoreRequest)] = typeof(GetChampionshipPlayerScoresReply),
        [typeof(GetDuelsGlobalRankingRequest)] = typeof(GetDuelsRankingReply),
        [typeof(GetDuelsCountryRankingRequest)] = typeof(GetDuelsRankingReply),
        [typeof(GetDuelsDivisionRankingRequest)] = typeof(GetDuelsRankingReply),
        [typeof(ConnectUsingGpgsRequest)] = typeof(ConnectUsingExternalIdReply),
        [typeof(ConnectUsingGameCenterRequest)] = typeof(ConnectUsingExternalIdReply),
        [typeof(ConnectUsingAppleSignInRequest)] = typeof(ConnectUsingExternalIdReply),
        [typeof(RestoreProgressUsingGpgsRequest)] = typeof(RestoreProgressUsingExternalIdReply),
        [typeof(RestoreProgressUsingGameCenterRequest)] = typeof(RestoreProgressUsingExternalIdReply),
        [typeof(RestoreProgressUsingAppleSignInRequest)] = typeof(RestoreProgressUsingExternalIdReply),
        [typeof(GetShellBoostersInfo)] = typeof(ShellBoostersInfo),
        [typeof(UrlMeasureTimeRequest)] = typeof(UrlMeasureTimetReply),
        [typeof(GetActiveMaterialsDropRates)] = typeof(GetActiveMaterialsDropRatesReply),
        [typeof(GetMissionLinesRequest)] = typeof(GetMissionLineReply),
    };

    /// <summary>The reply type of every request type. A type that is not a key is not a request.</summary>
    public static IReadOnlyDictionary<Type, Type> RequestToReply { get; } =
        MessageCodeMap
            .Types.Where(type =>
                Irregular.ContainsKey(type) || type.Name.EndsWith(RequestSuffix, StringComparison.Ordinal)
            )
            .ToFrozenDictionary(type => type, type => Irregular.GetValueOrDefault(type) ?? RegularReply(type));

    public static bool IsRequest(IMessage message) => RequestToReply.ContainsKey(message.GetType());

    /// <summary>Makes the reply to a request, with every field at its default.</summary>
    /// <exception cref="KeyNotFoundException">The message is not a request.</exception>
    public static IMessage CreateEmptyReply(IMessage request) =>
        MessageCodeMap.Decode(MessageCodeMap.GetCode(RequestToReply[request.GetType()]), []);

    private static Type RegularReply(Type request) =>
        MessageCodeMap.Types[MessageCodeMap.NameToCode[request.Name[..^RequestSuffix.Length] + "Reply"]];
}
