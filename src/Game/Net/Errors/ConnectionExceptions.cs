using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Fellbrook.Net;

/// <summary>The server does not serve this build.</summary>
public sealed class UnsupportedVersionException : Exception;

/// <summary>The server answered the login with something that is no answer to it.</summary>
public sealed class UnrecognizedProtoMessageException : Exception;

/// <summary>The server speaks another version of the protocol.</summary>
public sealed class ProtoVersionMismatchException(string clientVersion, string serverVersion)
    : Exception($"Client version: {clientVersion}, server version: {serverVersion}");

/// <summary>The server refused a request, for the reason that it gave; the session goes on.</summary>
public sealed class RequestRefusedException(string reason) : Exception(reason);

/// <summary>Stands for an unexpected message in a dispatch. It exists on the client only, and never travels.</summary>
public sealed class UnrecognizedProtoMessageError(IMessage innerMessage) : IMessage
{
    public IMessage InnerMessage => innerMessage;

    public MessageDescriptor Descriptor => throw NotSupported();

    public void MergeFrom(CodedInputStream input) => throw NotSupported();

    public void WriteTo(CodedOutputStream output) => throw NotSupported();

    public int CalculateSize() => throw NotSupported();

    private static NotSupportedException NotSupported() =>
        new("UnrecognizedProtoMessageError is declared locally and can't participate in any proto operations");
}
