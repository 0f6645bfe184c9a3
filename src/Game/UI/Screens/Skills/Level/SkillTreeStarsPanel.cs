namespace Fellbrook.UI.Screens.Skills;

/// <summary>Ten stars that fill one by one, and again in a finer colour with every ten levels.</summary>
public sealed class SkillTreeStarsPanel : SceneBehaviour
{
    private const int Count = 10;

    private readonly SkillTreeStar[] _stars = new SkillTreeStar[Count];

    public static Node Of(out SkillTreeStarsPanel panel, float size)
    {
        var stars = (panel = new())._stars;
        return Kit.Row(Enumerable.Range(0, Count).Select(index => Node.Of(out stars[index]).Size(size)))
            .Gap(0)
            .With(panel);
    }

    public void Setup(int level)
    {
        foreach (var (index, star) in _stars.Index())
            star.SetLevel(level / Count + (index < level % Count ? 1 : 0));
    }

    /// <summary>Animates the star that this level has brought.</summary>
    public void AddStar(int level) => _stars[(level + Count - 1) % Count].SetLevelWithAnim((level + Count - 1) / Count);
}

/// <summary>One star of a tree's level.</summary>
public sealed class SkillTreeStar : SceneBehaviour
{
    private static readonly Sprite[] LevelSprites = [Art.StarEmpty, Art.Star, Art.StarBlue];

    private Image _starImage = null!;
    private Animator _animator = null!;

    public void SetLevel(int starLevel) =>
        _starImage.Sprite = LevelSprites[Math.Min(starLevel, LevelSprites.Length - 1)];

    public void SetLevelWithAnim(int starLevel)
    {
        SetLevel(starLevel);
        _animator.SetTrigger("Show");
    }

    private Node Template() =>
        Kit.Stack(Kit.Picture(out _starImage).Named("Star")).Animated(out _animator, Clips.Stamp("Show", "Star"));
}
