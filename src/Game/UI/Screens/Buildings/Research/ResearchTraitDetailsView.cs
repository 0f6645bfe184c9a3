/*
 * Lays out the panel that ResearchTraitDetailsPresenter fills for one trait, over its dimmed tree.
 * Template builds the nodes and hands their components to the properties, which hold null until it
 * has run. The presenter then writes the texts and sets the button listeners, and Dispose removes
 * the whole scene object.
 */
namespace Fellbrook.UI.Screens.Buildings;

/// <summary>One trait beside its tree: what it is, its level, and the way to its next level.</summary>
[Spawnable("ResearchTraitDetailsView")]
public sealed class ResearchTraitDetailsView : SceneBehaviour, IDisposable
{
    public Localizer ResearchTraitNameText { get; private set; } = null!;
    public Localizer ResearchTraitDescriptionText { get; private set; } = null!;
    public Text ResearchTraitBonusText { get; private set; } = null!;
    public Text CurrentTraitValueText { get; private set; } = null!;
    public Button BackgroundButton { get; private set; } = null!;
    public UpgradeSectionView UpgradeSection { get; private set; } = null!;
    public Text LevelText { get; private set; } = null!;
    public Localizer StatusText { get; private set; } = null!;

    public void Dispose()
    {
        // The scene may have destroyed the view before its owner disposes of it; then nothing is
        // left to do.
        if (this.IsAlive())
            SceneObject.Destroy();
    }

    private Node Template()
    {
        // A property cannot be passed as an out argument, so the builder fills locals, which are
        // copied to the properties before the return. A new part needs that copy too, or its
        // property stays null.
        Localizer name = null!;
        Localizer description = null!;
        Text bonus = null!;
        Text current = null!;
        Button background = null!;
        UpgradeSectionView section = null!;
        Text level = null!;
        Localizer status = null!;
        // Children stack in the order they are added, so the panel must come after
        // BackgroundButton to stay above its press area. The panel's 640 less 32 of padding at
        // each side leaves 576, enough for the 560 of the upgrade section.
        var node = new Node("ResearchTraitDetailsView")
            .Overlay()
            .Add(
                // The tree recedes behind the trait, whose node would otherwise show through its panel.
                Kit.Box(Color.Black.WithAlpha(0.45f), 0).Named("Dim").Overlay(),
                new Node("BackgroundButton").With<HitArea>().Overlay().With(out background),
                Kit.Panel(
                        Kit.Heading(out name).Named("ResearchTraitNameText"),
                        Kit.Label(out level).Named("LevelText").Tinted(Theme.Gold),
                        Kit.Body(out description).Named("ResearchTraitDescriptionText").Wrapping(),
                        Kit.Line(Kit.Label(out current), Kit.Label(out bonus).Tinted(Theme.Green)).Gap(8),
                        Kit.Caption(out status).Tinted(Theme.Gold),
                        UpgradeSectionView.Section<ResearchTraitUpgradeSpeedUpButton>(out section, 560)
                    )
                    .Padding(32)
                    .Gap(12)
                    .Width(640)
                    .Named("ResearchTraitPanel")
                    .Set<Shape>(shape => shape.Color = Theme.Panel)
                    .Anchor(Alignment.Center)
            );
        (ResearchTraitNameText, ResearchTraitDescriptionText, ResearchTraitBonusText, CurrentTraitValueText) = (
            name,
            description,
            bonus,
            current
        );
        (BackgroundButton, UpgradeSection, LevelText, StatusText) = (background, section, level, status);
        return node;
    }
}
