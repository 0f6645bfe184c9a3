/*
 * Checks that a destroyed window can be garbage collected although something in its hidden tab had
 * already been given its model. Each test passes Collectable an action that fills an inactive tab;
 * Collectable builds the window, runs the action, destroys the window and hands back a weak
 * reference. After Collect that reference must be empty, so a strong reference left anywhere
 * outside the window fails the test.
 */
using System.Runtime.CompilerServices;
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Tests;

public sealed class DestroyedWindowTests : UiTest
{
    [Fact]
    public void ADisplayerGivenAModelWhileHiddenIsLetGoWithItsWindow()
    {
        var window = Collectable(tab =>
        {
            var displayer = Templates.Instantiate<Displayer>(tab);
            // No scene can load in this test: the displayer has joined the displayers' list by the time that it finds so.
            Assert.Throws<MissingServiceException>(displayer.RefreshCurrentTarget);
        });
        Collect();
        Assert.False(window.TryGetTarget(out _));
    }

    [Fact]
    public void ABadgeGivenAModelWhileHiddenIsLetGoWithItsWindow()
    {
        var model = new NotificationAmountState();
        var window = Collectable(tab => Templates.Instantiate<NotificationElement>(tab).Setup(model));
        Collect();
        Assert.False(window.TryGetTarget(out _));
        // Keeps the model reachable until the collection is over: if it could be collected too, a
        // window held through it would go as well and the test would pass wrongly.
        GC.KeepAlive(model);
    }

    private static void Collect()
    {
        for (var i = 0; i < 3; i++)
        {
            // An object with a finalizer outlives the pass that finds it dead, so a later pass has
            // to take it.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    // Apart, so that no local of the test's own frame keeps the window.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> Collectable(Action<SceneObject> fillHiddenTab)
    {
        var window = new SceneObject("Window", Windows.UIParent);
        var tab = new SceneObject("Tab", window);
        tab.SetActive(false);
        fillHiddenTab(tab);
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
