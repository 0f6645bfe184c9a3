namespace Fellbrook.Engine;

/// <summary>Data that scene objects share and never copy: a texture, mesh, material, clip or sound.</summary>
[Shared]
public abstract class Asset : IDisposable
{
    public string Name { get; set; } = "";
    public bool IsDisposed { get; private set; }

    /// <summary>Tells those who hold something made from the asset, such as a GPU buffer, to free it.</summary>
    public event Action<Asset>? Disposed;

    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        Disposed?.Invoke(this);
        OnDisposed();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    protected virtual void OnDisposed() { }
}

/// <summary>A file could not be read as the asset that it should be.</summary>
public sealed class AssetLoadException(string name, string reason, Exception? inner = null)
    : Exception($"Cannot load '{name}': {reason}", inner)
{
    public string AssetName { get; } = name;
}
