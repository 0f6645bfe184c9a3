namespace Fellbrook.UI.Screens.Dog;

public enum BonusDrawSignalType
{
    Lock = 0,
    Unlock = 1,
}

/// <summary>Hears of bonuses that are locked out of the next draw, or released again.</summary>
public interface IDogBonusDrawSignalListener
{
    void OnSignal(BonusDrawSignalType type, DogBonusModel bonus);
}

/// <summary>Carries locks between the pool and the secured places.</summary>
public interface IDogBonusDrawSignalBus
{
    void RegisterListener(IDogBonusDrawSignalListener listener);
    void UnregisterListener(IDogBonusDrawSignalListener listener);
    void LockBonus(DogBonusModel bonus);
    void UnlockBonus(DogBonusModel bonus);
}
