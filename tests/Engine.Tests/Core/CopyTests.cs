/*
 * Checks how a tree of scene objects is copied, both from a template and from a live object.
 * Panel's template ties one Bell to listeners, a list, a dictionary and an asset, and its creation
 * hook adds a further listener. The listeners add 1, 10 and 100 to Count, so the total after a
 * ring tells which of them a copy has and whose panel they point at. Lamp and Shade serve the test
 * of how long copy plans are kept.
 */
using System.Runtime.CompilerServices;

namespace Fellbrook.Engine.Tests;

public sealed class CopyTests : LoopTest
{
    [Fact]
    public void ReferencesAndListenersPointAtTheCopyAndAssetsAreShared()
    {
        var template = Templates.Get<Panel>();
        var (first, second) = (template.Instantiate(), template.Instantiate());
        first.Bell.Ring();

        Assert.Same(first.SceneObject, first.Bell.SceneObject.Parent);
        Assert.Same(first.Bell, first.Rows[0].Bell);
        Assert.Equal("bell", first.Labels[first.Bell]);
        Assert.Same(template.Picture, first.Picture);
        Assert.NotSame(first.Cancellation, second.Cancellation);
        Assert.Equal((111, 0, 0), (first.Count, second.Count, template.Count));
        Assert.False(template.IsCreated);
    }

    [Fact]
    public void ALiveTreeIsCopiedAsItLooksWithoutWhatItsHooksAdded()
    {
        var original = Templates.Instantiate<Panel>();
        original.Bell.Rect.Size = new(30f, 40f);
        original.Bell.Ring();

        var copy = original.Instantiate();
        copy.Bell.Ring();

        Assert.Equal(new Vector2(30f, 40f), copy.Bell.Rect.Size);
        Assert.Same(copy.Bell, copy.Rows[0].Bell);
        // Had the copy taken over the hook's listener besides adding its own, its ring would give
        // 211; had it carried the original's Count along, 222.
        Assert.Equal((111, 111), (original.Count, copy.Count));
    }

    [Fact]
    public void APartOfALiveTreeKeepsTalkingToTheLiveTree()
    {
        var panel = Templates.Instantiate<Panel>();
        panel.Bell.Instantiate(panel.SceneObject).Ring();

        // The 1 and the 10 reach the live panel, which was not copied with its Bell; the hook's
        // 100 is not carried over.
        Assert.Equal((11, 0), (panel.Count, Templates.Get<Panel>().Count));
    }

    [Fact]
    public void NamedTemplatesAreFoundWhateverTheCase()
    {
        Templates.Register(typeof(CopyTests).Assembly);

        Assert.NotNull(Resources.Load<Panel>("PANELS/wide"));
        Assert.Null(Resources.Load<Panel>("Panels/Missing"));
    }

    [Fact]
    public void ACopyKeepsThePlansThatMadeItAndThoseOfACopyThatIsGoneAreLetGo()
    {
        CopyWhileKept();
        GC.Collect();

        Assert.False(CopyPlan.IsKept(typeof(Lamp)));
        Assert.False(CopyPlan.IsKept(typeof(Shade)));
        Assert.Equal("green", Templates.Get<Lamp>().SceneObject.CopyDetached().Require<Lamp>().Shade.Colour);
    }

    /// <summary>
    /// Not inlined, so that no reference to the copy lingers in the caller's frame and survives the
    /// caller's collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CopyWhileKept()
    {
        var copy = Templates.Get<Lamp>().SceneObject.CopyDetached();
        GC.Collect();

        Assert.True(CopyPlan.IsKept(typeof(Lamp)));
        Assert.True(CopyPlan.IsKept(typeof(Shade)));
        // Without this the runtime may treat the copy as dead before the collection above.
        GC.KeepAlive(copy);
    }

    private sealed record Row(Bell Bell);

    private sealed record Shade(string Colour);

    private sealed class Lamp : SceneBehaviour
    {
        public Shade Shade = new("green");

        private Node Template() => new();
    }

    private sealed class Bell : SceneBehaviour
    {
        public event Action? Rung;

        public void Ring() => Rung?.Invoke();
    }

    private sealed class Panel : SceneBehaviour
    {
        public readonly CancellationTokenSource Cancellation = new();
        public readonly Dictionary<Bell, string> Labels = [];
        public Bell Bell = null!;
        public List<Row> Rows = [];
        public Texture? Picture;
        public int Count;

        protected override void OnCreated() => Bell.Rung += () => Count += 100;

        private void AddOne() => Count++;

        [Template("Panels/Wide")]
        private Node Template()
        {
            var node = new Node().Add(new Node().With(out Bell));
            var amount = 10;
            Bell.Rung += AddOne;
            // Captures a local as well as the panel, so the delegate's target is a closure object:
            // a copy needs a closure of its own that points at its own Panel.
            Bell.Rung += () => Count += amount;
            Rows.Add(new(Bell));
            Labels[Bell] = "bell";
            Picture = new RenderTexture(4, 4);
            return node;
        }
    }
}
