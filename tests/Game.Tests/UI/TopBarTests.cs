/*
 * Checks the top bar against a TabsWindow in a logged-in game. The first test reads which elements
 * are seen, changes the window's wishes and has the bar show the window again. The second opens
 * and closes a window and checks that nothing, the bar included, still holds it.
 */
using System.Runtime.CompilerServices;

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
        // Tokens are switched off while Profile is active. Profile is among the window's elements,
        // so the condition holds.
        window.ConditionalElements[new(TopBarConditionType.DisableIfActive, TopBarElementTag.Profile)] =
        [
            TopBarElementTag.Tokens,
        ];
        window.TooltipTitle = "";
        // The changed wishes are applied by showing the same window again; the empty title takes
        // the tooltip element away.
        windows.TopBar.Show(window);

        Assert.True(driver.Sees("SoftCurrencyElement"));
        Assert.False(
            driver.Sees("TokensElement") || driver.Sees("HardCurrencyElement") || driver.Sees("TooltipElement")
        );
    }

    [Fact]
    public void AClosedWindowIsLetGo()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        World.Currencies.Add(new CurrencyModel { Id = WalletMainCurrency.SKILL_TOKENS });
        LogIn();
        var windows = Manager<WindowManager>();
        windows.CreateTopBar();
        var closed = OpenAndClose(windows);
        // An object with a finalizer outlives the collection that finds it, so one round may not
        // be enough.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(closed.TryGetTarget(out _));
    }

    // Apart, so that no local of the test's own frame keeps the window.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Window> OpenAndClose(WindowManager windows)
    {
        var window = windows.Push<TabbedWindowTests.TabsWindow>();
        window.Setup();
        Loop.Step();
        windows.Pop();
        // The wait lets the closing run to its end before the window is judged.
        using (var driver = new Driver(Loop))
            driver.Wait(1);
        // Only a weak reference leaves this method, which by itself does not keep the window
        // alive.
        return new(window);
    }
}
