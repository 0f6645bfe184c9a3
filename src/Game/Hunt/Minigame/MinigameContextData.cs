namespace Fellbrook.Hunt;

/// <summary>What the drivers of one minigame tell each other within a frame, and the ammunition.</summary>
public sealed class MinigameContextData
{
    public GameplaySettings? GameplaySettings { get; init; }
    public ManualMultiGameplaySettings? ManualMultiGameplaySettings => GameplaySettings as ManualMultiGameplaySettings;
    public IReadOnlyDictionary<Buff, bool>? BuffUsed
    {
        get;
        init
        {
            field = value;
            IsSteadyHandUsed = value?.GetValueOrDefault(Buff.SteadyHand) == true;
        }
    }

    /// <summary>
    /// Read from the buffs once, as the aim asks in every frame and a dictionary keyed by an enum boxes its keys in
    /// code compiled ahead of time.
    /// </summary>
    public bool IsSteadyHandUsed { get; private init; }
    public InputSelector.InputMode InputMode { get; init; }
    public PlayerPositioner PlayerPositioner { get; init; } = null!;

    public Animal? TargetedAnimal { get; set; }

    /// <summary>Degrees to the nearest heart. Before any animal has come, it is too far to zoom.</summary>
    public float AngleToAnimal { get; set; } = 180;
    public float ZoomTime { get; set; }
    public float ZoomFactor { get; set; }
    public bool IsInputPressed { get; set; }

    /// <summary>The edges of the view's turn against which the look pushed in this frame: x is -1 left and 1 right, y -1 down and 1 up.</summary>
    public Vector2 TurnLimit { get; set; }

    public TimeSpan DelayBetweenShots { get; set; }
    public UpdatableField<int> EquipmentAmmoCount { get; } = new(0, null);
    public IUpdatableField<int>? CurrencyAmmoCount { get; set; }
    public bool HasEquipmentAmmo { get; set; }
    public bool HasCurrencyAmmo { get; set; }
    public UpdatableField<bool> AmmoIsSetup { get; } = new(false, null);
    public List<ShootStats> ShootStatsList { get; } = [];
}
