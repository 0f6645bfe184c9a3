namespace Fellbrook.LocalServer;

/// <summary>A request that the rules do not allow. Nothing of it is kept, and the client is told the reason.</summary>
public sealed class RequestRefusedException(string reason) : Exception(reason);
