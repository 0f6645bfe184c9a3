using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rankings;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The ranking by power, of the world or of the player's country, with the player's own row beneath.</summary>
[Spawnable("Gui/Windows/Ranking/PowerScoreRankingPanel")]
public sealed class PowerScoreRankingPanel : TabbedWindowPanel
{
    public const string TabLabel = "rankings_tab_power_score";

    private ManagerInstance<RankingManager> _rankingManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private Button _globalRanking = null!;
    private Button _localRanking = null!;
    private Animator _globalRankingAnimator = null!;
    private Animator _localRankingAnimator = null!;
    private SceneObject _virtualGroup = null!;
    private ScrollView _rankingScroll = null!;
    private PowerScoreRankingSlot _playerSlot = null!;
    private Image _countryFlag = null!;
    private Localizer _countryName = null!;

    [Transient]
    private int _asked;

    public bool IsGlobal { get; private set; } = true;

    public void Setup()
    {
        _globalRanking.SetListener(() => ShowRanking(global: true));
        _localRanking.SetListener(() => ShowRanking(global: false));
        var code = _playerManager.Ref.State.PlayerPublicInfoState.CountryCode.ToLowerInvariant();
        _countryFlag.Sprite = Icons.Flag;
        _countryName.Id = Lockit.Has(code) ? code : "--";
        ShowRanking(global: true);
    }

    public void OnTabHidden() => _rankingScroll.NormalizedPosition = _rankingScroll.NormalizedPosition with { Y = 1 };

    public override void OnTabDeselected() => OnTabHidden();

    public void ShowRanking(bool global) => Show(global).Forget();

    private async Task Show(bool global)
    {
        var asked = ++_asked;
        _virtualGroup.DestroyChildren();
        var manager = _rankingManager.Ref;
        var reply = await (
            global ? manager.SendPowerScoreGlobalRankingRequest() : manager.SendPowerScoreLocalRankingRequest()
        );
        // Each reply shows its own kind; one that a later toggle has overtaken is not shown.
        if (!SceneObject.IsAlive() || asked != _asked)
            return;
        RefreshSlots(reply);
        IsGlobal = global;
        _globalRankingAnimator.SetBool(RankingToggle.ActiveId, global);
        _localRankingAnimator.SetBool(RankingToggle.ActiveId, !global);
    }

    private void RefreshSlots(GetPowerScoreRankingReply reply)
    {
        _virtualGroup.DestroyChildren();
        foreach (var entry in reply.Top)
            Templates.Instantiate<PowerScoreRankingSlot>(_virtualGroup).Setup(entry);
        _playerSlot.SetActive(reply.Self is not null);
        if (reply.Self is { } self)
            _playerSlot.Setup(self);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Row(
                        Kit.QuietButton("rankings_power_global", out _globalRanking)
                            .Named("GlobalButton")
                            .Animated(out _globalRankingAnimator, RankingToggle.Look),
                        Kit.QuietButton("rankings_power_country", out _localRanking)
                            .Named("CountryButton")
                            .Animated(out _localRankingAnimator, RankingToggle.Look),
                        Kit.Icon(Icons.Flag, 32).As(out _countryFlag),
                        Kit.Label(out _countryName)
                    )
                    .Gap(16),
                Kit.ScrollList(out _virtualGroup).As(out _rankingScroll).Flex(),
                Node.Of(out _playerSlot).Named("OwnRankingRow")
            )
            .Gap(16)
            .Flex();
}
