using Fellbrook.Meta.PowerScore;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>Shows a power score, the player's or a gain, while power score is on.</summary>
public sealed class PowerScorePresenter(IPowerScoreManager powerScoreManager) : Presenter<PowerScoreView>
{
    public void Present(PowerScoreView template, SceneObject parent, PowerScoreState state, CancellationToken token)
    {
        if (!powerScoreManager.IsPowerScoreEnabled)
            return;
        var view = template.SceneObject.Instantiate(parent).Require<PowerScoreView>();
        Disposables.Add(view);
        InitializeSelfClosingSource(view, token);
        view.PowerScoreAmount.Bind(state.PowerScoreAmount).AddTo(Disposables);
    }

    public void Present(PowerScoreView view, PowerScoreState state, CancellationToken token)
    {
        InitializeSelfClosingSource(view, token);
        if (!powerScoreManager.IsPowerScoreEnabled)
            view.PowerScoreParentObject.SetActive(false);
        view.PowerScoreAmount.Bind(state.PowerScoreAmount).AddTo(Disposables);
    }
}

/// <summary>A rank's badge and name.</summary>
public sealed class PowerScoreRankPresenter : Presenter<PowerScoreRankView>
{
    public void Present(PowerScoreRankState rank, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        view.RankImage.Bind(rank.Icon!).AddTo(Disposables);
        view.RankName.Bind(rank.NameLockitId).AddTo(Disposables);
    }
}

/// <summary>A power score with its mark.</summary>
[Spawnable("PowerScoreView")]
public class PowerScoreView : SceneBehaviour, IDisposable
{
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;

    // Whole below ten thousand, shorter from it, as the top bar's chip has room for.
    private static readonly CompactNumberValueStringProvider Powers = new(10_000);

    public AmountDisplayer PowerScoreAmount = null!;
    public SceneObject PowerScoreParentObject = null!;

    /// <summary>Shows the gain of an upgrade, while power score is on and the upgrade brings any.</summary>
    public void Show(long gain)
    {
        PowerScoreAmount.SetValue(gain);
        PowerScoreParentObject.SetActive(gain > 0 && _powerScoreManager.RefOrNull?.IsPowerScoreEnabled == true);
    }

    public void Dispose() => SceneObject.Destroy();

    protected Node Build(string format, float iconSize = 32) =>
        Kit.Chip(
                Kit.Icon(Icons.Power, iconSize, Theme.Gold),
                Kit.Label(format, out PowerScoreAmount)
                    .Figure()
                    .Set<AmountDisplayer>(shown => shown.ValueStringProvider = Powers)
            )
            .Named("PowerScore")
            .As(out PowerScoreParentObject);

    private Node Template() => Build("{0}");
}

/// <summary>The player's power score, on the main screen.</summary>
[Spawnable("PlayerPowerScoreView")]
public sealed class PlayerPowerScoreView : PowerScoreView
{
    private Node Template() => Build("{0}", 28);
}

/// <summary>What an upgrade adds to the power score.</summary>
[Spawnable("PowerScoreGainView")]
public sealed class PowerScoreGainView : PowerScoreView
{
    private Node Template() => Build("+{0}", 28).Hidden();
}

[Spawnable("PowerScoreGainArsenalView")]
public sealed class PowerScoreGainArsenalView : PowerScoreView
{
    private Node Template() => Build("+{0}").Hidden();
}

[Spawnable("PowerScoreGainLayoutElementView")]
public sealed class PowerScoreGainLayoutElementView : PowerScoreView
{
    private Node Template() => Build("+{0}", 28).Hidden();
}

/// <summary>A power rank's badge and name.</summary>
[Spawnable("PowerScoreRank")]
public sealed class PowerScoreRankView : SceneBehaviour, IDisposable
{
    public AssetBundleImage RankImage = null!;
    public Localizer RankName = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() => Kit.Row(Kit.Picture(out RankImage, 48), Kit.Label(out RankName)).Gap(8);
}
