using System.Security.Cryptography;
using System.Text;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Meta.Survey;

/// <summary>The key of the survey's links, shared with the survey service.</summary>
[SettingsSection("survey")]
public sealed record SurveySettings
{
    /// <summary>32 characters, whose bytes are the key.</summary>
    public string EncryptionKey { get; init; } = "Fb12tSurveyLinkKey_2030_meadow!!";
}

/// <summary>
/// Invites the player at chosen levels to an outside survey, opens it with the player's id enciphered into the link,
/// and claims its reward: at once, or when the survey calls the game back with a token that proves the player took
/// it. Each survey is claimed once.
/// </summary>
public sealed class TwelveTraitsManager : SceneBehaviourManager
{
    public const string twelveTraitsDeepLink = "fellbrook://12t";

    private readonly List<string> claimedSurveys = [];
    private bool initialized;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ShopManager> _shopManager;

    private TwelveTraitsSettingsModel? Settings => _contentManager.Ref.Content?.Settings.TwelveTraitsSettings;

    private static string EncryptionKey => AppSettings.Get<SurveySettings>().EncryptionKey;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        claimedSurveys.Clear();
        claimedSurveys.AddRange(playerStateReply.ClaimedSurveys);
        initialized = true;
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<LevelUpInfo>(OnLevelup);

    protected override void OnCreated()
    {
        base.OnCreated();
        DeeplinkService.LinkOpened += OnDeepLinkActivated;
        Add(new DisposableAction(() => DeeplinkService.LinkOpened -= OnDeepLinkActivated));
        if (DeeplinkService.LaunchLink is { } launch)
            OnDeepLinkActivated(launch);
    }

    public void GoToSurvey()
    {
        if (Settings is not { } settings)
            return;
        if (settings.IgnoreDeepLink)
        {
            Links.Open(Address(settings.SurveyUrl));
            Claim();
            return;
        }
        Links.Open(Address(settings.SurveyUrl + EncipheredPlayerId()));
    }

    public void OnDeepLinkActivated(string url)
    {
        if (!url.Contains(twelveTraitsDeepLink, StringComparison.Ordinal) || Settings is not { } settings)
            return;
        if (claimedSurveys.Contains(settings.SurveyId))
            return;
        var start = url.IndexOf('=');
        if (start < 0)
        {
            Log.Warning("A survey link without a token claims nothing.");
            return;
        }
        var end = url.IndexOf('=', start + 1);
        var token = url[(start + 1)..(end < 0 ? url.Length : end)];
        ClaimWhenReady(token).Forget();
    }

    private void OnLevelup(LevelUpInfo info)
    {
        if (Settings is not { SurveyId.Length: > 0 } settings || claimedSurveys.Contains(settings.SurveyId))
            return;
        if (!Invites(settings, info.Level))
            return;
        _uiQueueManager.Ref.AddUniqueElement(
            ElementType.TwelveTraits,
            _windowManager.Ref.IsCurrentWindow<MainWindow>,
            () => _windowManager.Ref.Push<Popup12TraitsWindow>().Setup()
        );
    }

    /// <summary>The chosen levels invite, and after the highest of them every so many levels.</summary>
    public static bool Invites(TwelveTraitsSettingsModel settings, int level)
    {
        if (settings.SpecificLevelsPopup.Contains(level))
            return true;
        var highest = settings.SpecificLevelsPopup.Count > 0 ? settings.SpecificLevelsPopup.Max() : 0;
        var step = settings.AfterSpecificLevelsEveryXLevelPopup;
        return step >= 1 && level > highest && (level - highest) % step == 0;
    }

    // A link that came with the launch waits for the login, and for the content that says which survey runs.
    private async Task ClaimWhenReady(string token)
    {
        await Wait.Until(() => initialized, DestroyToken);
        if (Settings is not { } settings || claimedSurveys.Contains(settings.SurveyId))
            return;
        string proof;
        try
        {
            proof = Encoding.UTF8.GetString(Decipher(Convert.FromHexString(token), settings.DecryptionKey));
        }
        catch (Exception error) when (error is FormatException or CryptographicException or ArgumentException)
        {
            Log.Warning($"A survey link whose token does not decipher claims nothing: {error.Message}");
            return;
        }
        if (proof != EncipheredPlayerId())
        {
            Log.Warning("A survey link for another player claims nothing.");
            return;
        }
        Claim();
    }

    private void Claim()
    {
        if (Settings is not { } settings)
            return;
        if (_windowManager.Ref.GetCurrentWindow() is Popup12TraitsWindow)
            _windowManager.Ref.Pop();
        claimedSurveys.Add(settings.SurveyId);
        _connectionManager.Ref.SendRequest<ClaimTwelveTraitsRewardReply>(
            new ClaimTwelveTraitsRewardRequest(),
            OnClaimed,
            // Paid already, or the survey has closed: the survey stays claimed, and the player learns why nothing came.
            _ =>
                _windowManager
                    .Ref.Push<InfoPopup>()
                    .Setup("survey_refused_title", "survey_claim_refused", null, "common_ok")
        );
    }

    private void OnClaimed(ClaimTwelveTraitsRewardReply reply)
    {
        if (reply.Reward is not { } reward)
            return;
        _uiQueueManager.Ref.AddElement(
            ElementType.GrantedItemPack,
            _windowManager.Ref.IsCurrentWindow<MainWindow>,
            () => _shopManager.Ref.GiveGrantedItemPack(reward)
        );
    }

    private string EncipheredPlayerId() =>
        Convert.ToHexString(
            Encipher(
                Encoding.UTF8.GetBytes($"{_playerManager.Ref.State.PlayerPublicInfoState.PlayerId}"),
                EncryptionKey
            )
        );

    // A page of the game's own server is named from its address.
    private string Address(string url) =>
        Uri.IsWellFormedUriString(url, UriKind.Absolute) ? url : $"{_connectionManager.Ref.Current.HttpUrl}{url}";

    private static byte[] Encipher(byte[] plain, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    private static byte[] Decipher(byte[] cipher, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
    }
}
