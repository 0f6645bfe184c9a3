using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Skills;

namespace Fellbrook.Debug.Cheats;

/// <summary>Puts the client's buffs and tokens out of step with the server's, to try the resource checks. Registered by nobody.</summary>
[CheatCategory("CurrencyDesync", SortOrder = 100)]
public sealed class CurrencyDesyncCheat
{
    private const string Token = "token_montana_rifle_1";

    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<SkillsManager> _skillsManager;

    [CheatButton]
    public void InvalidateBuffs()
    {
        foreach (var buff in _buffManager.Ref.Storage.Buffs.Keys.ToList())
            _buffManager.Ref.IncreaseBuff(buff, 10);
    }

    [CheatButton]
    public void InvalidateTokens() => _skillsManager.Ref.Storage!.SkillTreeTokens[Token].Amount.Value += 10;
}
