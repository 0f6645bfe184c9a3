using System.Runtime.CompilerServices;
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Tests;

public sealed class DisplayerTests : UiTest
{
    [Fact]
    public void ADisplayerGivenAModelWhileHiddenIsLetGoWithItsWindow()
    {
        var window = Collectable();
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(window.TryGetTarget(out _));
    }

    // Apart, so that no local of the test's own frame keeps the window.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> Collectable()
    {
        var window = new SceneObject("Window", Windows.UIParent);
        var tab = new SceneObject("Tab", window);
        tab.SetActive(false);
        var displayer = Templates.Instantiate<Displayer>(tab);
        // No scene can load in this test: the displayer has joined the displayers' list by the time that it finds so.
        Assert.Throws<MissingServiceException>(displayer.RefreshCurrentTarget);
        window.DestroyNow();
        Loop.Step();
        return new(window);
    }

    [Spawnable]
    public sealed class Displayer : RenderedSceneDisplayer<AlbumBase, Animal, RenderedSceneDragController>
    {
        private Node Template() => Build();

        protected override RenderedSceneDragController CreateDragController(PointerTrigger trigger) => new(trigger);

        protected override AssetBundleEntryModel GetSceneEntryFromModel() => new();

        protected override bool IsLocked() => false;

        protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel() => [];
    }
}
