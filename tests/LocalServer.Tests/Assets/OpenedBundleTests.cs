using System.Runtime.CompilerServices;
using Fellbrook.Assets;
using Fellbrook.World;
using SkiaSharp;

namespace Fellbrook.LocalServer.Tests;

public sealed class OpenedBundleTests
{
    // A bundle stays open for as long as a screen shows one of its pictures: if it kept the archive beside the files
    // that it has unpacked from it, every open bundle would cost its size twice.
    [Fact]
    public void AnOpenedBundleKeepsItsFilesAndNotTheArchiveTheyCameIn()
    {
        var (bundle, archive) = Open();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(archive.IsAlive);
        Assert.Equal(12, bundle.Load<Texture>("icon")!.Width);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (AssetBundle Bundle, WeakReference Archive) Open()
    {
        var file = new BundleBuilder()
            .Picture("icon", 12, 8, canvas => canvas.Clear(SKColors.Red))
            .Data("tilt", new { Angle = 90 })
            .Pack();
        return (AssetBundle.Open(file, "icon"), new(file));
    }
}
