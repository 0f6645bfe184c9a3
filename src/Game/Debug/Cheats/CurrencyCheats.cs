/*
 * Gives the player main currencies and skill tree tokens. Each grant goes to the server first and
 * is added to the client's wallet or token storage after the reply, so a failed request changes
 * nothing locally. GiveCurrency reads the balances back for its report, while the token cheat
 * shares one private method between a single token and all of them.
 */
using System.Globalization;
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.Skills;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Currency")]
public sealed class CurrencyCheats
{
    public const string NormalCurrencyGroupId = "Normal Currency";
    public const string SkillTreeTokensGroupId = "Skill Tree Tokens";
    private const int Plenty = 9_999_999;
    private const int EveryTokenAmount = 10_000;

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private DIInstance<IWallet> _wallet;

    [CheatValue(GroupId = SkillTreeTokensGroupId)]
    public SkillTreeTokenModel? SkillTreeToken;

    [CheatValue(GroupId = SkillTreeTokensGroupId)]
    public int SkillTreeTokenAmount;

    [CheatButton(GroupId = NormalCurrencyGroupId)]
    public async Task<CheatReport> GiveCurrency()
    {
        var request = new GibMoneyRequest();
        request.AmountsByCurrency.Add(WalletMainCurrency.HC, Plenty);
        request.AmountsByCurrency.Add(WalletMainCurrency.SC, Plenty);
        await _debugManager.Ref.SendCheatAsync<GibMoneyReply>(request);
        // These amounts must equal those in the request, or the wallet would show something other
        // than what was asked for; both use Plenty.
        _wallet.Ref.IncrementBalance(WalletMainCurrency.HC, Plenty);
        _wallet.Ref.IncrementBalance(WalletMainCurrency.SC, Plenty);
        return CheatReport.Done(
            $"Gave {Plenty.ToString("N0", CultureInfo.InvariantCulture)} of each. The wallet holds {BalanceOf(WalletMainCurrency.HC)} "
                + $"and {BalanceOf(WalletMainCurrency.SC)}."
        );
    }

    /// <summary>
    /// Formats with comma groups whatever the device's culture, as in 9,999,999 followed by the
    /// currency's name.
    /// </summary>
    private string BalanceOf(string currency) =>
        $"{_wallet.Ref.GetBalance(currency).Value.ToString("N0", CultureInfo.InvariantCulture)} {currency}";

    /// <summary>An amount of 0 gives plenty of every token; a token must be chosen all the same.</summary>
    [CheatButton(GroupId = SkillTreeTokensGroupId)]
    public async Task GiveSkillTreeTokens()
    {
        var chosen = SkillTreeToken?.Id ?? throw new InvalidOperationException("Choose a skill tree token first.");
        // An amount of 50 sends one request for the chosen token. With 0, one request of 10,000
        // goes out per token in the content, all started before any is awaited.
        if (SkillTreeTokenAmount != 0)
            await GiveSkillTreeToken(chosen, SkillTreeTokenAmount);
        else
            await Task.WhenAll(GetSkillTreeTokens().Select(id => GiveSkillTreeToken(id, EveryTokenAmount)).ToList());
    }

    public IEnumerable<string> GetSkillTreeTokens() => _contentManager.Ref.Content.SkillTreeTokens.Keys;

    private async Task GiveSkillTreeToken(string tokenId, int amount)
    {
        await _debugManager.Ref.SendCheatAsync<GibSkillTreeTokensReply>(
            new GibSkillTreeTokensRequest { TokenId = tokenId, Amount = amount }
        );
        // Needs the skills storage to be loaded and to hold this token.
        _skillsManager.Ref.Storage!.SkillTreeTokens[tokenId].Amount.Value += amount;
    }
}
