namespace Fellbrook.World;

/// <summary>A feature's bundles. Every class that implements this is found by itself.</summary>
public interface IBundleSource
{
    /// <summary>Listing them must be cheap: the work belongs in each definition's <c>Fill</c>.</summary>
    IEnumerable<BundleDefinition> Bundles { get; }
}

/// <summary>
/// A bundle's name, which holds no ".", and how to fill it. That runs on a worker thread, beside other bundles'.
/// Definitions with the same name fill one bundle together.
/// </summary>
public sealed record BundleDefinition(string Name, Action<BundleBuilder> Fill);
