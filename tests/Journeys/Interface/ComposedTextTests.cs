using Fellbrook.Content;
using Fellbrook.UI.Core;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>Text ids that the game puts together from a name, which the lint of templates cannot see.</summary>
public sealed class ComposedTextTests
{
    [Fact]
    public void TheSampleWorldHasATextForEveryKindThatTheGameNames()
    {
        string[] ids =
        [
            .. Enum.GetNames<BuffTypeCondition>()
                .Concat(Enum.GetNames<AnimalRarity>())
                .Where(name => LocalizerEnumTable.TryGetValue(name, out _))
                .Select(LocalizerEnumTable.Get),
            .. Enum.GetNames<BadgeType>().Select(name => $"badge_{name}"),
        ];

        Assert.Equal("", string.Join(' ', ids.Where(id => !SampleTexts.Contains(id))));
    }
}
