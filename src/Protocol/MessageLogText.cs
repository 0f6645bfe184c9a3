using System.Collections.Frozen;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Fellbrook.Protocol;

/// <summary>The text of a message for logs and error reports. Unlike <c>ToString</c>, it shows no secret.</summary>
public static class MessageLogText
{
    public const string Mask = "***";

    /// <summary>
    /// The text fields that would let a reader sign in as the player, or spend something of theirs. Only fields of
    /// messages that travel alone can be listed: masking does not descend into sub-messages.
    /// </summary>
    internal static readonly FrozenDictionary<MessageDescriptor, int[]> Secrets = new Dictionary<
        MessageDescriptor,
        int[]
    >
    {
        [LoginRequest.Descriptor] = [LoginRequest.AuthIdFieldNumber],
        [PlayerStateReply.Descriptor] = [PlayerStateReply.AuthIdFieldNumber],
        [RestoreProgressUsingExternalIdReply.Descriptor] = [RestoreProgressUsingExternalIdReply.AuthIdFieldNumber],
        [ConnectUsingGpgsRequest.Descriptor] = [ConnectUsingGpgsRequest.AuthCodeFieldNumber],
        [RestoreProgressUsingGpgsRequest.Descriptor] = [RestoreProgressUsingGpgsRequest.AuthCodeFieldNumber],
        [ConnectUsingGameCenterRequest.Descriptor] =
        [
            ConnectUsingGameCenterRequest.SignatureFieldNumber,
            ConnectUsingGameCenterRequest.SaltFieldNumber,
        ],
        [RestoreProgressUsingGameCenterRequest.Descriptor] =
        [
            RestoreProgressUsingGameCenterRequest.SignatureFieldNumber,
            RestoreProgressUsingGameCenterRequest.SaltFieldNumber,
        ],
        [ConnectUsingAppleSignInRequest.Descriptor] =
        [
            ConnectUsingAppleSignInRequest.IdTokenFieldNumber,
            ConnectUsingAppleSignInRequest.CodeFieldNumber,
        ],
        [RestoreProgressUsingAppleSignInRequest.Descriptor] =
        [
            RestoreProgressUsingAppleSignInRequest.IdTokenFieldNumber,
            RestoreProgressUsingAppleSignInRequest.CodeFieldNumber,
        ],
        [WebStoreAccountLinkRequest.Descriptor] = [WebStoreAccountLinkRequest.LinkHashFieldNumber],
        [WebStoreAccountLinkReply.Descriptor] = [WebStoreAccountLinkReply.WebstoreUrlFieldNumber],
        [GetEncodedWebStoreIDReply.Descriptor] = [GetEncodedWebStoreIDReply.EncodedIdFieldNumber],
        [TryClaimGiftCodeRequest.Descriptor] = [TryClaimGiftCodeRequest.GiftCodeFieldNumber],
    }.ToFrozenDictionary();

    /// <summary>The message as one line of JSON, with each secret that is set replaced by <see cref="Mask"/>.</summary>
    public static string ToLogText(this IMessage message) => JsonFormatter.ToDiagnosticString(WithoutSecrets(message));

    private static IMessage WithoutSecrets(IMessage message)
    {
        var descriptor = message.Descriptor;
        if (!Secrets.TryGetValue(descriptor, out var numbers))
            return message;

        // The packs inside the copy are not the client's to process.
        using var silence = ConstructionHook.ReportTo(null);
        var copy = descriptor.Parser.ParseFrom(message.ToByteArray());
        foreach (var number in numbers)
        {
            var field = descriptor.Fields[number].Accessor;
            if (field.GetValue(copy) is not "")
                field.SetValue(copy, Mask);
        }
        return copy;
    }
}
