using Fellbrook.Meta.Rankings;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The look of the card back that waits for a slot.</summary>
public enum ReverseType
{
    None,
    LureCard,
    Other,
}

public enum RewardSlotState
{
    Prepare,
    Show,
    Idle,
}

/// <summary>How a kind of slot begins and plays its show.</summary>
[Shared]
public sealed record RewardSlotBehaviorPreset(
    bool IsInsideBooster,
    ReverseType ReverseType,
    Vector3 StartLocalPosition,
    Vector3 StartLocalRotation,
    float StartScale
)
{
    public const float AddRewardTime = 0.3f;
    public const float AddOneCardTime = 0.02f;
    public const float MaxAddCardsTime = 0.5f;

    public static readonly RewardSlotBehaviorPreset OutsideBooster = new(
        false,
        ReverseType.None,
        new(0, -120, 0),
        new(0, 0, -8),
        1.4f
    );
    public static readonly RewardSlotBehaviorPreset GeneralInsideBooster = new(
        true,
        ReverseType.Other,
        Vector3.Zero,
        new(0, -90, 0),
        1
    );
    public static readonly RewardSlotBehaviorPreset CollectibleInsideBooster = GeneralInsideBooster with
    {
        ReverseType = ReverseType.LureCard,
    };
    public static readonly RewardSlotBehaviorPreset Booster = new(
        true,
        ReverseType.None,
        new(0, -520, 0),
        Vector3.Zero,
        1.4f
    );

    /// <summary>A hurried reveal goes back to its normal speed at such a slot.</summary>
    public bool ShouldSlowDownAnimation { get; init; }

    public static float CountingTime(int amount) => MathF.Min(MaxAddCardsTime, AddOneCardTime * amount);
}

/// <summary>One reward of the popup. It keeps how far its show has come, since the list recycles its slots.</summary>
[Transient]
public class CardRewardSlotInfo(Reward reward, RewardSlotBehaviorPreset preset, Action? acknowledgeAction = null)
{
    public Reward Reward => reward;
    public RewardSlotBehaviorPreset RewardSlotBehaviorPreset => preset;

    /// <summary>For slots from which the player can act on the reward before claiming it.</summary>
    public Action? AcknowledgeAction => acknowledgeAction;

    public RewardSlotState State { get; set; }
    public ReverseType GetReverseType => preset.ReverseType;
    public bool ShouldSlowDownAnimation => preset.ShouldSlowDownAnimation;
}

public sealed class BoosterRewardSlotInfo(BoosterReward reward)
    : CardRewardSlotInfo(reward, RewardSlotBehaviorPreset.Booster)
{
    public bool IsFromPreview { get; set; }
    public bool IsOpen => State == RewardSlotState.Idle;
}

public sealed class LureCardRewardSlotInfo(LureCardReward reward, RewardSlotBehaviorPreset preset, Action acknowledge)
    : CardRewardSlotInfo(reward, preset, acknowledge)
{
    private bool _amountWasAddToState;

    // The slot of the same lure before this one in the popup, if there is one.
    private LureCardRewardSlotInfo? _before;

    public LureState CardState { get; } = reward.CardState;
    public int CardAmounts { get; } = reward.AmountToGive;

    /// <summary>
    /// The card as this slot left it, once a later slot of the same lure has given its own cards: the slot then goes on
    /// showing what it counted to. Null while it shows the lure as it stands.
    /// </summary>
    public LureState? LeftAt { get; private set; }

    /// <summary>
    /// What the slot's card shows: the count that its own cards reached, at the level that the lure has now, since an
    /// upgrade from any slot of the popup raises the one lure that they all show.
    /// </summary>
    public LureState Shown()
    {
        if (LeftAt is not { } left)
            return CardState;
        if (left.Level.Value != CardState.Level.Value)
            left.EnforceLevel(CardState.Level.Value);
        return left;
    }

    /// <summary>The player has never scored on this prey.</summary>
    public bool IsNewCard { get; } =
        !(Game.Get<RankingManager>().BestScores.GetValueOrDefault(reward.CardInfo.PreyId)?.Score > 0);

    /// <summary>Tells each slot of a popup which slot of its lure comes before it.</summary>
    public static void CountOn(IEnumerable<LureCardRewardSlotInfo> slots)
    {
        var last = new Dictionary<LureState, LureCardRewardSlotInfo>();
        foreach (var slot in slots)
        {
            slot._before = last.GetValueOrDefault(slot.CardState);
            last[slot.CardState] = slot;
        }
    }

    /// <summary>Puts back the cards that were held back for the reveal, once.</summary>
    public void GiveReward()
    {
        if (_amountWasAddToState)
            return;
        _amountWasAddToState = true;
        // The lure's last slot to have given keeps the count that it reached, and this one counts on from it.
        var before = _before;
        while (before is { _amountWasAddToState: false })
            before = before._before;
        if (before is { LeftAt: null })
            before.LeftAt = new LureState(CardState);
        Reward.Give();
    }
}
