using Google.Protobuf;

namespace Fellbrook.Debug;

/// <summary>The cheats' way to the server, which answers them only in debug builds.</summary>
public sealed partial class DebugManager
{
    public Task<T> SendCheatAsync<T>(IMessage request)
        where T : IMessage => M.ConnectionManager.SendRequestAsync<T>(request);
}
