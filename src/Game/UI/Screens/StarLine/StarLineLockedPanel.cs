using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>Says which location's stars open a locked location, and how many it takes.</summary>
public sealed class StarLineLockedPanel : SceneBehaviour
{
    private SceneObject _unlockInfoObject = null!;
    private Localizer _unlockTitle = null!;
    private Localizer _unlockSubtitle = null!;

    public void Setup(StarLineLocationState? line)
    {
        if (line?.UnlockedByStarLine is { } opener)
        {
            _unlockTitle.SetParameters(opener.LocationState?.TranslationId is { } name ? Lockit.Get(name) : opener.Id);
            _unlockSubtitle.SetCount("star_line_locked_subtitle", opener.NextLocationStarCount);
            _unlockInfoObject.SetActive(true);
        }
        else
            _unlockInfoObject.SetActive(false);
    }

    // The note within the panel: the panel shows over a shut location's line, the note only where a line opens it.
    private Node Template() =>
        Kit.Column(
            Kit.Glass(
                    Kit.Line(
                            Kit.Icon(Art.Lock, 72),
                            Kit.Column(
                                    Kit.Heading("star_line_locked_title", out _unlockTitle).Left(),
                                    Kit.Line(
                                            Kit.Icon(Art.StarBlue, 40),
                                            Kit.Body("star_line_locked_subtitle", out _unlockSubtitle)
                                        )
                                        .Gap(8)
                                )
                                .Gap(4)
                                .Flex()
                        )
                        .Gap(24)
                )
                .Width(880)
                .As(out _unlockInfoObject)
        );
}
