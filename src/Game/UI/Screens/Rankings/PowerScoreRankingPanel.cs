/*
 * Fills a ranking tab from replies that arrive asynchronously, for the world or for the player's
 * country. Setup wires the toggle and asks for the world's ranking; from then on a press of the
 * toggle goes through ShowRanking to Show, which clears the rows, awaits the reply and has
 * RefreshSlots build the new ones. Requests are numbered in _asked, and a reply is shown only
 * while its number is still the latest.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rankings;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The ranking by power, of the world or of the player's country, with the player's own row beneath.</summary>
[Spawnable("Gui/Windows/Ranking/PowerScoreRankingPanel")]
public sealed class PowerScoreRankingPanel : WorldAndCountryRankingPanel
{
    public const string TabLabel = "rankings_tab_power_score";

    private ManagerInstance<RankingManager> _rankingManager;
    private PowerScoreRankingSlot _playerSlot = null!;

    [Transient]
    private int _asked;

    public bool IsGlobal { get; private set; } = true;

    public void Setup()
    {
        SetupToggle(global => ShowRanking(global));
        ShowRanking(global: true);
    }

    /// <summary>
    /// Returns without waiting for the reply, so the rows and IsGlobal are not yet up to date when
    /// the caller goes on.
    /// </summary>
    public void ShowRanking(bool global) => Show(global).Forget();

    private async Task Show(bool global)
    {
        // If the world is request 1 and the country request 2, reply 1 resumes with 1 against 2
        // and leaves rows and spinner alone.
        var asked = ++_asked;
        Rows.DestroyChildren();
        Awaiting(true);
        var manager = _rankingManager.Ref;
        var reply = await (
            global ? manager.SendPowerScoreGlobalRankingRequest() : manager.SendPowerScoreLocalRankingRequest()
        );
        // Each reply shows its own kind; one that a later toggle has overtaken is not shown.
        if (!SceneObject.IsAlive() || asked != _asked)
            return;
        Awaiting(false);
        RefreshSlots(reply);
        // Changed only with an accepted reply: while one is awaited, this still names the ranking
        // shown before.
        IsGlobal = global;
        MarkShown(global);
    }

    private void RefreshSlots(GetPowerScoreRankingReply reply)
    {
        Rows.DestroyChildren();
        foreach (var entry in reply.Top)
            Templates.Instantiate<PowerScoreRankingSlot>(Rows).Setup(entry);
        _playerSlot.SetActive(reply.Self is not null);
        if (reply.Self is { } self)
            _playerSlot.Setup(self);
    }

    private Node Template() =>
        Layout(
            "rankings_power_global",
            "rankings_power_country",
            Node.Of(out _playerSlot).Named("OwnRankingRow"),
            "PowerRankingLoading"
        );
}
