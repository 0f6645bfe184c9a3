using Fellbrook.Meta.Rankings;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The ranking by power, of the world or of the player's country, with the player's own row in blue.</summary>
[Spawnable("Gui/Windows/Ranking/PowerScoreRankingPanel")]
public sealed class PowerScoreRankingPanel : TabbedWindowPanel
{
    private static readonly Color OwnRow = Theme.Rare.Shade(0.7f);

    private ManagerInstance<RankingManager> _rankingManager;
    private Button _globalButton = null!;
    private Button _countryButton = null!;
    private SceneObject _rows = null!;
    private EventRankingSlotNew _ownRow = null!;

    [Transient]
    private int _asked;

    public bool IsGlobal { get; private set; } = true;

    public void Setup()
    {
        _globalButton.SetListener(() => Show(global: true));
        _countryButton.SetListener(() => Show(global: false));
    }

    public override void OnTabSelected() => Show(IsGlobal);

    private void Show(bool global)
    {
        IsGlobal = global;
        var asked = ++_asked;
        var manager = _rankingManager.Ref;
        Fill(asked, global ? manager.SendPowerScoreGlobalRankingRequest() : manager.SendPowerScoreLocalRankingRequest())
            .Forget();
    }

    private async Task Fill(int asked, Task<GetPowerScoreRankingReply> request)
    {
        var reply = await request;
        if (!SceneObject.IsAlive() || asked != _asked)
            return;
        _rows.DestroyChildren();
        foreach (var entry in reply.Top)
            Templates
                .Instantiate<EventRankingSlotNew>(_rows)
                .Setup(entry, isPlayer: entry.Entry?.PlayerId == reply.Self?.Entry?.PlayerId, OwnRow);
        _ownRow.SetActive(reply.Self is not null);
        if (reply.Self is { } self)
            _ownRow.Setup(self, isPlayer: true, OwnRow);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Row(
                        Kit.QuietButton("rankings_power_global", out _globalButton),
                        Kit.QuietButton("rankings_power_country", out _countryButton)
                    )
                    .Gap(16),
                Kit.ScrollList(out _rows).Flex(),
                Node.Of(out _ownRow).Named("OwnRankingRow")
            )
            .Gap(16)
            .Flex();
}
