using Fellbrook.Debug.CheatPanel;
using Google.Protobuf;

namespace Fellbrook.Debug;

/// <summary>
/// The cheats' way to the server, which answers them only when it runs in debug. A refusal fails the cheat with the
/// server's reason, which its row shows, and the game goes on.
/// </summary>
public sealed partial class DebugManager
{
    public async Task<T> SendCheatAsync<T>(IMessage request)
        where T : IMessage
    {
        try
        {
            return await M.ConnectionManager.SendRequestOrRefusalAsync<T>(request);
        }
        catch (RequestRefusedException refused)
        {
            throw new CheatRefusedException(refused.Message);
        }
    }
}
