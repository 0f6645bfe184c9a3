/*
 * Wraps the platform's social network for login, names, friends and pictures. Connecting logs in
 * if needed and publishes the user id to the game server and the local player state; disconnecting
 * publishes an empty id the same way. Reads go through Network.Get, and CheckResult turns an error
 * into a log line and false. Pictures are cached by user id.
 */
using System.Text.Json.Nodes;
using Fellbrook.Meta.Player;

namespace Fellbrook.Services;

/// <summary>Links the account to the player's social-network account, and fetches profile pictures.</summary>
public sealed class FacebookManager : SceneBehaviourManager
{
    /// <summary>
    /// Pictures are requested at 128 by 128, so this admits one that is a pixel short and turns
    /// down anything smaller.
    /// </summary>
    private const int SmallestAvatar = 127;

    private readonly Dictionary<string, Sprite> _avatarTextures = [];
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<PlayerManager> _playerManager;

    public static bool IsAvailable => Network.IsAvailable;

    public string UserId => Network.UserId ?? "";
    public bool IsLoggedIn => Network.UserId is not null;

    private static ISocialNetwork Network => PlatformServices.Current.SocialNetwork;

    public static bool CheckResult(string operation, SocialNetworkResult result)
    {
        if (string.IsNullOrEmpty(result.Error))
            return true;
        Log.Info($"{operation} error: {result.Error}");
        return false;
    }

    public void ConnectWithFacebook(Action onOk) => Connect(onOk).Forget();

    public void DisconnectFromFacebook(Action? onOk = null)
    {
        LogOut();
        // Runs even if nobody was logged in, so the server and the local state give up any id they
        // still hold.
        Publish("");
        onOk?.Invoke();
    }

    public void LogOut()
    {
        if (IsLoggedIn)
            Network.LogOut();
        // "me" stands for whoever is logged in, so its picture must go with the login; those
        // cached under real ids still fit.
        _avatarTextures.Remove("me");
    }

    /// <summary>An empty id has no picture. The task is cancelled when a picture cannot be had.</summary>
    public async Task<(string? UserId, Sprite? Sprite)> GetAvatar(
        string? userId,
        CancellationToken cancellationToken = default
    )
    {
        if (string.IsNullOrEmpty(userId))
            return default;
        if (_avatarTextures.TryGetValue(userId, out var cached))
            return (userId, cached);
        // Waits only where a network exists, since without one the wait might have no end.
        if (IsAvailable && !Network.IsInitialized)
            await Wait.Until(() => Network.IsInitialized, cancellationToken);

        // The id is another player's word, and must not steer the request elsewhere.
        var result = await Network.Get(Uri.EscapeDataString(userId) + "/picture?type=square&height=128&width=128");
        // Get takes no token, so a cancellation during the request is noticed only here, before
        // anything is cached.
        cancellationToken.ThrowIfCancellationRequested();
        if (
            !CheckResult("GetAvatar", result)
            || result.Texture is not { Width: >= SmallestAvatar, Height: >= SmallestAvatar } texture
        )
            throw new OperationCanceledException();
        // Only a picture that passed the checks is cached, so a failed one is requested again on
        // the next call.
        return (userId, _avatarTextures[userId] = new(texture));
    }

    public void SetAvatar(string? userId, Image? image, CancellationToken cancellationToken = default)
    {
        if (image is not null)
            Show().Forget();

        async Task Show()
        {
            var (_, sprite) = await GetAvatar(userId, cancellationToken);
            // The image may have been destroyed during the await. An empty id gives a null sprite,
            // which leaves the present picture in place.
            if (!cancellationToken.IsCancellationRequested && image.IsAlive())
                image.Sprite = sprite ?? image.Sprite;
        }
    }

    /// <summary>
    /// An entry without a text id becomes null and is not skipped, so the list keeps the reply's
    /// length and order: ids "12" and 12 give "12" and null. On an error the callback is not
    /// called.
    /// </summary>
    public void GetFriends(Action<List<string?>> callback) =>
        Query(
                "GetFriends",
                "/me/friends",
                json =>
                    callback([
                        .. json["data"]!
                            .AsArray()
                            .Select(friend =>
                                friend?["id"] is JsonValue id && id.TryGetValue(out string? text) ? text : null
                            ),
                    ])
            )
            .Forget();

    public void SetUserName() =>
        Query("GetName", "me?fields=first_name", json => _playerManager.Ref.ChangeName((string)json["first_name"]!))
            .Forget();

    private static async Task Query(string operation, string path, Action<JsonNode> use)
    {
        var result = await Network.Get(path);
        if (CheckResult(operation, result))
            use(JsonNode.Parse(result.RawResult)!);
    }

    private async Task Connect(Action onOk)
    {
        if (!IsLoggedIn)
        {
            // The login state is checked as well as the error, because a result without an error
            // does not prove that there is a user id to publish.
            if (!CheckResult("Login", await Network.LogIn(["public_profile"])) || !IsLoggedIn)
                return;
            Publish(UserId);
        }
        onOk();
    }

    private void Publish(string id)
    {
        _connectionManager.Ref.SendRequest(new UpdateFacebookIdRequest { Id = id });
        // Set at once, without waiting for the server to answer the request.
        _playerManager.Ref.State.PlayerPublicInfoState.FacebookId.Value = id;
    }
}
