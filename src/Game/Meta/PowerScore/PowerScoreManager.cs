namespace Fellbrook.Meta.PowerScore;

// TODO(power-score): only the members that other features call stand here.
public interface IPowerScoreManager : IManager
{
    int GetPowerScoreGainFromLureUpgrade(AnimalRarity rarity, int level) => 0;

    float GetPowerScoreBonusRatioForSkillTree() => 0;

    int GetPowerScoreGainFromWeaponUpgrade(int level, WeaponRarity rarity) => 0;

    float GetPowerScoreBonusRatioForAnimalBonus() => 0;

    bool IsPowerScoreEnabled => false;
}

public sealed class PowerScoreGainView : SceneBehaviour
{
    public void Show(int gain) { }
}

public sealed class PowerScoreManager : BaseManager, IPowerScoreManager;

public sealed class NullPowerScoreManager : BaseManager, IPowerScoreManager;
