using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The sample world's bundles in a folder. They are built in the background, in parallel, unless the folder already
/// holds sound ones that were made by this very code. Programs that open one folder at once build it once: the others
/// wait for that build and read it.
/// </summary>
public sealed class BundleStore
{
    private const string BundleExtension = ".bundle";
    private const string ManifestExtension = ".manifest";
    private const string LockExtension = ".lock";

    /// <summary>
    /// Names the shared store's folder, so that the programs of one checkout, each with binaries of its own, build the
    /// world once.
    /// </summary>
    public const string SharedFolderVariable = "FELLBROOK_SHARED_BUNDLES";

    private static readonly Lazy<BundleStore> SharedStore = new(() =>
        Open(
            Environment.GetEnvironmentVariable(SharedFolderVariable) is { Length: > 0 } folder
                ? folder
                : Path.Combine(AppContext.BaseDirectory, "sample-bundles")
        )
    );

    private readonly string _folder;
    private readonly string _manifestPath;
    private readonly ILookup<string, BundleDefinition> _definitions;
    private int _builtCount;

    /// <param name="key">Stands for the code that fills the bundles: with another key they are built again.</param>
    public BundleStore(string folder, IEnumerable<BundleDefinition> definitions, string key)
    {
        _folder = folder;
        _definitions = definitions.ToLookup(definition => definition.Name);
        _manifestPath = Path.Combine(folder, key + ManifestExtension);
        Ready = Task.Run(() => ReadManifest() ?? BuildAlone());
    }

    /// <summary>
    /// A store beside the program, or in the folder that <see cref="SharedFolderVariable"/> names, for tests and tools,
    /// which start many games with empty data folders.
    /// </summary>
    public static BundleStore Shared => SharedStore.Value;

    public string Folder => _folder;

    /// <summary>Where this code's manifest is, once <see cref="Ready"/> has ended.</summary>
    public string ManifestPath => _manifestPath;

    /// <summary>Those of every <see cref="IBundleSource"/>.</summary>
    public static IEnumerable<BundleDefinition> Definitions =>
        Sources.All<IBundleSource>().SelectMany(source => source.Bundles);

    /// <summary>Ends when every bundle is on disk. Fails, naming the bundle, if one cannot be made.</summary>
    public Task<PackedAssetBundleManifest> Ready { get; }

    /// <summary>How many bundles this run has built so far: none, if the folder was up to date.</summary>
    public int BuiltCount => Volatile.Read(ref _builtCount);

    /// <summary>From 0 to 1. It may be read from any thread.</summary>
    public float Progress => Ready.IsCompleted ? 1f : BuiltCount / (_definitions.Count + 1f);

    /// <summary>The bundles of every <see cref="IBundleSource"/>. The folder belongs to the store.</summary>
    public static BundleStore Open(string folder) => new(folder, Definitions, CodeKey());

    /// <summary>The hash of bundles and manifests: 128 bits, as 32 hexadecimal digits.</summary>
    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(XxHash128.Hash(bytes));

    public string PathOf(BundleDetails bundle) => Path.Combine(_folder, bundle.Hash + BundleExtension);

    // Builds are deterministic, so a module's id changes exactly when its code does.
    private static string CodeKey()
    {
        Type[] makers = [typeof(BundleStore), typeof(BundleFormat), typeof(Mesh)];
        return HashOf([.. makers.SelectMany(type => type.Module.ModuleVersionId.ToByteArray())]);
    }

    private PackedAssetBundleManifest? ReadManifest()
    {
        try
        {
            var manifest = PackedAssetBundleManifest.FromJson(File.ReadAllText(_manifestPath));
            return manifest.GetAllAssetBundles().All(bundle => CrcOf(PathOf(bundle)) == bundle.Crc) ? manifest : null;
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return null;
        }
    }

    // Read in small pieces: whole files, some megabytes each, would each cost the start a full collection. The pieces
    // are on the stack, since a stream's copy borrows 128 KB from the shared pool, which the thread would keep.
    private static uint CrcOf(string path)
    {
        var crc = new Crc32();
        using var file = File.OpenRead(path);
        Span<byte> piece = stackalloc byte[16 * 1024];
        for (int read; (read = file.Read(piece)) > 0; )
            crc.Append(piece[..read]);
        return crc.GetCurrentHashAsUInt32();
    }

    // Every program that finds no manifest would build, each with all the cores, and a fresh checkout's test run starts
    // a dozen at once: they take turns, and those that come after the first find its manifest.
    private PackedAssetBundleManifest BuildAlone()
    {
        using var turn = WaitForTurn();
        return ReadManifest() ?? Build();
    }

    // None if the lock cannot be made at all, as when a folder or a file that may not be opened stands in its place:
    // turns only spare the others the same work, and every file is written whole, so the build goes on without one.
    private FileStream? WaitForTurn()
    {
        Directory.CreateDirectory(_folder);
        // Beside the folder, which holds only what the store has built.
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_folder)) + LockExtension;
        while (true)
        {
            try
            {
                // A lock that the system drops when its holder ends, however it ends.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
            catch (IOException)
            {
                Thread.Sleep(100);
            }
        }
    }

    private PackedAssetBundleManifest Build()
    {
        ConcurrentDictionary<string, BundleDetails> built = [];
        // Bundles differ widely in cost, so each worker takes one at a time.
        Parallel.ForEach(
            Partitioner.Create(_definitions, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            parts =>
            {
                built[parts.Key] = BuildBundle(parts.Key, parts);
                Interlocked.Increment(ref _builtCount);
            }
        );

        var manifest = PackedAssetBundleManifest.Create(
            new SortedDictionary<string, BundleDetails>(built, StringComparer.Ordinal)
        );
        // Written last: an interrupted build leaves no manifest, and so begins again.
        AtomicFile.Write(_manifestPath, Encoding.UTF8.GetBytes(manifest.ToJson()));

        var stale = Directory
            .GetFiles(_folder)
            .Where(file => Path.GetExtension(file) is BundleExtension or ManifestExtension)
            .Except(built.Values.Select(PathOf).Append(_manifestPath));
        foreach (var file in stale)
            File.Delete(file);
        return manifest;
    }

    private BundleDetails BuildBundle(string name, IEnumerable<BundleDefinition> parts)
    {
        try
        {
            if (name.Length == 0 || name.Contains('.'))
                throw new ArgumentException("A bundle's name must not be empty or hold a \".\".");

            var builder = new BundleBuilder();
            foreach (var part in parts)
                part.Fill(builder);
            if (builder.Dependencies.FirstOrDefault(other => !_definitions.Contains(other)) is { } unknown)
                throw new ArgumentException($"It depends on '{unknown}', which nothing defines.");

            var bytes = builder.Pack();
            var hash = HashOf(bytes);
            var details = new BundleDetails(
                BundleDetailsUtils.ComposeFileName(name, hash),
                Crc32.HashToUInt32(bytes),
                hash,
                builder.Dependencies
            );
            AtomicFile.Write(PathOf(details), bytes);
            return details;
        }
        catch (Exception error)
        {
            throw new InvalidOperationException($"Cannot build the bundle '{name}': {error.Message}", error);
        }
    }
}
