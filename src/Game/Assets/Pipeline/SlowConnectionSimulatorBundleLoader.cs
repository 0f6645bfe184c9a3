using System.Text.RegularExpressions;

namespace Fellbrook.Assets;

/// <summary>The delay, in seconds, for bundles whose names match the expression.</summary>
public sealed record SlowConnectionData(string Regex, float MinDelayTime, float MaxDelayTime);

/// <summary>For developers: holds downloaded bundles back, to try the game as on a slow connection.</summary>
public sealed class SlowConnectionSimulatorBundleLoader : AssetBundleLoader
{
    private readonly List<(AssetBundleWrapper Bundle, LoadRequest Request, double Time)> _loaded = [];
    private IReadOnlyList<SlowConnectionData> _rules = [];
    private bool _simulationEnabled;

    /// <summary>Switching it off delivers what it holds.</summary>
    public void SetEnabled(bool enabled) => _simulationEnabled = enabled;

    /// <summary>The first rule that matches a bundle applies.</summary>
    public void SetData(IEnumerable<SlowConnectionData> rules) => _rules = [.. rules];

    protected internal override void Update()
    {
        if (_loaded.Count == 0)
            return;
        foreach (var held in _loaded.FindAll(held => !_simulationEnabled || held.Time <= Time.UnscaledNow))
        {
            _loaded.Remove(held);
            NotifyFinished(held.Request, held.Bundle);
        }
    }

    protected internal override void OnKill() => _loaded.Clear();

    protected override void LoadRemotely(LoadRequest request) =>
        SendRequestToPipeline(
            _simulationEnabled
                ? request.CloneWithListener(
                    (bundle, _) => _loaded.Add((bundle, request, Time.UnscaledNow + GetDelayTime(request.BundleName))),
                    _ => request.NotifyFailed()
                )
                : request
        );

    private float GetDelayTime(string bundleName) =>
        _rules.FirstOrDefault(rule => Regex.IsMatch(bundleName, rule.Regex)) is { } match
            ? Rng.Range(match.MinDelayTime, match.MaxDelayTime)
            : 0f;
}
