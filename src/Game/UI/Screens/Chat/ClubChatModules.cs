using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.UI.Screens.Chat;

/// <summary>The emote picker: it opens on its button, sends the emote tapped, and closes at the next release.</summary>
public sealed class EmoteMessageChatModule : ChatModule<IEmoteChatBehavior>
{
    private const float Lift = 96;
    private const float Gap = 16;

    private ManagerInstance<InputManager> _inputManager;
    private Button _emoteButton = null!;
    private SceneObject _emotesParent = null!;
    private SceneObject _picker = null!;

    [Transient]
    private bool _listening;

    [Transient]
    private SceneObject? _clearOf;

    public bool IsShown => _picker.ActiveSelf;

    /// <summary>Something that may stand over the bar beside the button, which the picker then opens above.</summary>
    public void KeepClearOf(SceneObject other) => _clearOf = other;

    protected override void SetupInternal()
    {
        _picker.SetActive(false);
        _emotesParent.DestroyChildren();
        foreach (var emote in ContentModel.Current.Settings.ClubsSettings.ClanWallEmotes.Values)
            Templates.Instantiate<ClubEmote>(_emotesParent).Setup(emote, () => ChatBehavior.SendEmote(emote.Id));
        _emoteButton.SetListener(ShowEmotes);
    }

    public void ShowEmotes()
    {
        if (IsShown)
            return;
        var lift = Lift;
        if (_clearOf is { ActiveInHierarchy: true } other)
            lift = Math.Max(lift, other.Rect.BoundsIn(SceneObject).YMax - SceneObject.Rect.LocalRect.YMin + Gap);
        _picker.Rect.AnchoredPosition = new(0, lift);
        _picker.SetActive(true);
        // The release of the click that opened it comes first; the picker waits for the next one.
        Listen().Forget();
    }

    public void HideEmotes()
    {
        _picker.SetActive(false);
        if (_listening)
            _inputManager.RefOrNull?.RemoveOnReleaseEvent(HideEmotes);
        _listening = false;
    }

    protected override void OnDestroyed()
    {
        if (_listening)
            _inputManager.RefOrNull?.RemoveOnReleaseEvent(HideEmotes);
        base.OnDestroyed();
    }

    private async Task Listen()
    {
        await Wait.NextFrame(DestroyToken);
        if (!IsShown || _listening)
            return;
        _listening = true;
        _inputManager.Ref.AddOnReleaseEvent(HideEmotes);
    }

    private Node Template() =>
        Kit.Stack(
            Kit.IconButton(Icons.Sparkle, out _emoteButton, 80, name: "EmoteButton"),
            Kit.Panel(Kit.Row().As(out _emotesParent).Gap(12))
                .Named("EmotePicker")
                .Anchor(Alignment.BottomRight, 0, Lift)
                .As(out _picker)
                .Hidden()
        );
}

/// <summary>One emote of the picker.</summary>
[Spawnable("Gui/Clubs/Elements/ClubEmote")]
public sealed class ClubEmote : SceneBehaviour
{
    private Button _button = null!;
    private AssetBundleImage _assetBundleImage = null!;

    public void Setup(ClubChatEmoteModel emote, Action send)
    {
        SceneObject.Name = "Emote_" + emote.Id;
        _assetBundleImage.Set(emote.Emote);
        _button.SetListener(send);
    }

    private Node Template() => Kit.Clickable(out _button, Kit.Picture(out _assetBundleImage, 80), "Emote");
}

/// <summary>Asks the club for a lure, then waits out the pause until the next request.</summary>
public sealed class DonateLureChatModule : ChatModule<IDonateLureChatBehavior>, IRefreshable
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private Button _donateButton = null!;
    private SceneObject _donateTimerObject = null!;
    private Timer _donateTimer = null!;

    /// <summary>The countdown to the next ask, which stands above the button while it runs.</summary>
    public SceneObject Countdown => _donateTimerObject;

    protected override void SetupInternal() => SetDonateButton();

    public void Refresh() => SetDonateButton();

    public void SetDonateButton()
    {
        _donateButton.SetListener(() => _windowManager.Ref.Push<ClubsChooseDonateWindow>().Setup(RequestLureDonation));
        var next = ChatBehavior.GetNextDonationTime();
        if (next <= _timeRepository.Ref.PredictServerDateTime())
            return;
        _donateTimer.ClearEndTimeAction();
        _donateTimer.EndTimeAction += EndDonateTimer;
        _donateTimer.DateTime = next;
        _donateButton.Interactable = false;
        _donateTimerObject.SetActive(true);
    }

    public void RequestLureDonation(LureState lure) => ChatBehavior.RequestLureDonation(lure, this);

    public void EndDonateTimer()
    {
        _donateButton.Interactable = true;
        _donateTimerObject.SetActive(false);
    }

    // The countdown stands above the button, as high as it is and no wider, and runs out to the left: the bar keeps
    // its buttons where they were when it shows.
    private Node Template() =>
        Kit.Column(
                Kit.Stack(Kit.Timer(out _donateTimer, "chat_next_request").Anchor(Alignment.BottomRight))
                    .Named("NextRequest")
                    .Size(0, 52)
                    .As(out _donateTimerObject)
                    .Hidden(),
                Kit.PrimaryButton("chat_ask_lure", out _donateButton, Icons.Gift).Named("AskLureButton")
            )
            .Gap(12)
            .Align(Alignment.BottomRight);
}
