/*
 * Shows a level as a number beside a row of stars, both within a window and in the top bar. The
 * level comes as an updatable field through Setup: OnModelChanged redraws number and stars
 * together, while UpdateLevel and AddStar redraw one part each, so that a caller can time them
 * apart.
 */
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>A tree's level, as a number and as ten stars.</summary>
public sealed class SkillTreeLevelPanel : UpdatableElement<UpdatableField<int>>
{
    private AmountDisplayer _levelText = null!;
    private SkillTreeStarsPanel _skillTreeStarsPanel = null!;

    public static Node Of(out SkillTreeLevelPanel panel, float starSize)
    {
        panel = new();
        return Kit.Row(
                Kit.Medallion(Kit.Heading(out panel._levelText), starSize * 1.8f),
                SkillTreeStarsPanel.Of(out panel._skillTreeStarsPanel, starSize)
            )
            .Gap(starSize / 3)
            .With(panel);
    }

    public void UpdateLevel() => _levelText.SetValue(Model.Value);

    /// <summary>
    /// The field must hold the new level already: at 11 this animates the first star, in the second
    /// colour.
    /// </summary>
    public void AddStar() => _skillTreeStarsPanel.AddStar(Model.Value);

    protected override void OnModelChanged()
    {
        UpdateLevel();
        _skillTreeStarsPanel.Setup(Model.Value);
    }
}

/// <summary>The level of the tree on show, in the top bar.</summary>
public sealed class SkillTreeLevelTopBar : TopBarElementBase
{
    private SkillTreeLevelPanel _panel = null!;

    public RectTransform TutorialRect => SceneObject.Rect;

    public void Setup(UpdatableField<int> level) => _panel.Setup(level);

    private Node Template() => Kit.Row(SkillTreeLevelPanel.Of(out _panel, starSize: 36));
}
