/*
 * Shows the player's VIP level, progress and benefits, and redraws them when the VIP data changes.
 * Setup draws what the manager holds at once, then subscribes to the points, the level and pack
 * claims. Each of these runs RefreshPanel, which waits for the end of the frame and asks the
 * manager to update, with UpdatePanel as the callback. UpdatePanel reads its values from the
 * manager anew, so the panel keeps no copy of them.
 */
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Vip;

/// <summary>The player's VIP level and benefits, and what the next levels bring.</summary>
[Spawnable("Gui/Vip/PlayerVipPanel")]
public sealed class PlayerVipPanel : PlayerProfileTabbedWindowPanel
{
    private ManagerInstance<VipManager> _vipManager;
    /// <summary>
    /// From here down the fields are null until Template hands them their parts through its out
    /// arguments, so Setup and UpdatePanel need the tree to be built first.
    /// </summary>
    private AmountDisplayer _currentLevel = null!;
    private AmountDisplayer _pointsToNextLevel = null!;
    private SceneObject _reachedMaxLevelGo = null!;
    private Shape _progressBarFill = null!;
    private VipCollectedBenefits _collectedBenefits = null!;
    private VipSpecialOffer _specialOffer = null!;
    private VipCurrentLevelProgressElement _currentLevelElement = null!;
    private ViewContainer _nextLevels = null!;

    private VipManager Vip => _vipManager.Ref;

    public override PlayerProfileTabType GetTabType() => PlayerProfileTabType.VIP;

    /// <summary>
    /// Call it once for a panel, as each call adds the tab handler and the subscriptions again.
    /// </summary>
    public void Setup(Action<PlayerProfileTabType> onTabChanged)
    {
        ChangeTabAction += onTabChanged;
        UpdatePanel();
        Add(Vip.CurrentLevelPoints.OnValueChanged.Subscribe(_ => RefreshPanel().Forget()));
        Add(Vip.Level.OnValueChanged.Subscribe(_ => RefreshPanel().Forget()));
        this.AddMessageListener<ClaimGrantedItemPackReply>(_ => RefreshPanel().Forget());
        Vip.UpdateVipInfo(UpdatePanel);
        _specialOffer.Setup();
    }

    public override void OnTabSelected()
    {
        base.OnTabSelected();
        Vip.TurnOfMainScreenVipButtonNotification();
    }

    private async Task RefreshPanel()
    {
        // Points and level can change in the same frame, each with its own callback; waiting lets
        // both settle before they are read. The token ends the wait if the panel is destroyed
        // meanwhile.
        await Wait.EndOfFrame(DestroyToken);
        Vip.TurnOfMainScreenVipButtonNotification();
        Vip.UpdateVipInfo(UpdatePanel);
    }

    private void UpdatePanel()
    {
        // The manager gets this method as a callback, which may come after the panel is gone, when
        // its widgets must not be touched.
        if (!this.IsAlive())
            return;
        var (points, needed, isLast) = (
            Vip.CurrentLevelPoints.Value,
            Vip.PointsToNextLevel,
            Vip.IsLastLevel(Vip.Level)
        );
        _currentLevel.SetValue(Vip.Level.Value);
        // A last level or a goal of zero or less gives a full bar and avoids the division. The
        // cast keeps the fraction: 300 points of 1,200 fill 0.25.
        _progressBarFill.FillAmount = isLast || needed <= 0 ? 1 : (float)points / needed;
        _reachedMaxLevelGo.SetActive(isLast);
        _pointsToNextLevel.SetActive(!isLast);
        // Shows what is left, 900 for 300 points of 1,200, and stops at 0 when the points have
        // passed the goal.
        _pointsToNextLevel.SetValue(Math.Max(0, needed - points));
        _collectedBenefits.Setup(Vip.CanShowCollectedBenefits(), Vip.Statistics);
        _specialOffer.ShowCurrent();
        _currentLevelElement.Setup(Vip.CurrentPermanentRewards);
        // Each coming level is paired with the rewards held now, not with the level before it, so
        // a row marks a benefit as new or growing against what the player has today.
        _nextLevels.Show(
            Vip.GetNextVipLevels()
                .Select(level => new VipNextLevelProgressData(
                    Vip.CurrentPermanentRewards,
                    level,
                    Vip.ShowNextLevelUnchangedBonuses
                ))
                .ToList(),
            (VipNextLevelProgressElement row, VipNextLevelProgressData data) => row.Setup(data)
        );
    }

    private Node Template() =>
        Kit.Panes(
                Kit.Panel(
                        // The crown beside the level, not above it: beneath them the word on the programme, in German
                        // four lines, or the benefits received so far, and the offer at the foot need the pane's height.
                        Kit.Row(
                                Kit.Stack(Kit.Glow(Theme.Gold, 200), Kit.Icon(Art.Crown, 112)),
                                Kit.Display("vip_level", out _currentLevel).Tinted(Theme.Gold)
                            )
                            .Gap(16),
                        Kit.Bar(out _progressBarFill, Theme.Gold),
                        // Grouped as the shop's bar writes the same points: "1,250".
                        Kit.Label("vip_points_to_next_level", out _pointsToNextLevel)
                            .Set<AmountDisplayer>(amount =>
                                amount.ValueStringProvider = GroupedValueStringProvider.Instance
                            ),
                        Kit.Label("vip_max_level").As(out _reachedMaxLevelGo),
                        Kit.Divider(),
                        Node.Of(out _collectedBenefits),
                        Node.Spacer(),
                        Kit.Widget(out _specialOffer)
                    )
                    .Width(600),
                Kit.Panel(Node.Of(out _currentLevelElement), Kit.ScrollList().Items(out _nextLevels)).Flex()
            )
            .Fill();
}
