namespace Fellbrook.Tests;

/// <summary>The top bar follows what the window on top asks for.</summary>
public sealed class TopBarTests : StateTest
{
    [Fact]
    public void TheTopBarShowsWhatTheWindowAsksFor()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        World.Currencies.Add(new CurrencyModel { Id = WalletMainCurrency.SKILL_TOKENS });
        LogIn();
        var windows = Manager<WindowManager>();
        windows.CreateTopBar();
        using var driver = new Driver(Loop);
        var window = windows.Push<TabbedWindowTests.TabsWindow>();
        window.Setup();
        driver.Wait(1);
        Assert.True(driver.Sees("TokensElement") && driver.Sees("HardCurrencyElement"));
        Assert.False(driver.Sees("TimerElement"));

        window.TopBarExcludedElements = [TopBarElementTag.HardCurrency];
        window.ConditionalElements[new(TopBarConditionType.DisableIfActive, TopBarElementTag.Profile)] =
        [
            TopBarElementTag.Tokens,
        ];
        window.TooltipTitle = "";
        windows.TopBar.Show(window);

        Assert.True(driver.Sees("SoftCurrencyElement"));
        Assert.False(
            driver.Sees("TokensElement") || driver.Sees("HardCurrencyElement") || driver.Sees("TooltipElement")
        );
    }
}
