/*
 * Checks that messages written as log text have their secrets masked. Most of the work is done by
 * walking the schema's field descriptors, not a fixed list, so a new field whose name matches
 * SecretName is tested as soon as it exists.
 */
using System.Text.RegularExpressions;
using Google.Protobuf.Reflection;

namespace Fellbrook.Protocol.Tests;

public sealed class MessageLogTextTests
{
    // Found by name, so that a secret added to the schema fails here until it is masked.
    private static readonly Regex SecretName = new(
        "^(auth_.*|.*_token|code|giftCode|signature|salt|link_hash|encoded_id|webstore_url|.*password.*)$"
    );

    /// <summary>
    /// Takes in top-level messages and those nested directly in them, but goes no deeper.
    /// </summary>
    private static IEnumerable<FieldDescriptor> AllFields =>
        MessagesReflection
            .Descriptor.MessageTypes.SelectMany(message => message.NestedTypes.Prepend(message))
            .SelectMany(message => message.Fields.InDeclarationOrder());

    [Fact]
    public void NoSecretIsShownAndTheMessageKeepsIt()
    {
        var secrets = AllFields.Where(field => SecretName.IsMatch(field.Name)).ToList();
        // Assert.All passes on an empty list, so without this a pattern that matched nothing would
        // go unnoticed.
        Assert.NotEmpty(secrets);

        Assert.All(
            secrets,
            field =>
            {
                // Parsing no bytes gives an empty message of a type known only by its descriptor.
                // The value set next is a string, so a matching field of another type fails here.
                var message = field.ContainingType.Parser.ParseFrom(ByteString.Empty);
                field.Accessor.SetValue(message, "hunter2");

                Assert.Equal($$"""{ "{{field.JsonName}}": "***" }""", message.ToLogText());
                Assert.Equal("hunter2", field.Accessor.GetValue(message));
            }
        );
    }

    /// <summary>
    /// Masking goes by the type of the message being logged, so a type listed in Secrets must not
    /// be the type of another message's field.
    /// </summary>
    [Fact]
    public void NoMessageWithASecretIsNestedWhereMaskingWouldMissIt() =>
        Assert.DoesNotContain(
            AllFields,
            field => field.FieldType == FieldType.Message && MessageLogText.Secrets.ContainsKey(field.MessageType)
        );

    [Fact]
    public void EverythingElseIsShownAndAnUnsetSecretStaysUnset()
    {
        Assert.Equal(
            """{ "platform": "OTHER", "version": 7 }""",
            new LoginRequest { Platform = Platform.Other, Version = 7 }.ToLogText()
        );
        Assert.Equal("""{ "wallet": { "SC": 10 } }""", new GetWalletReply { Wallet = { ["SC"] = 10 } }.ToLogText());
    }
}
