/*
 * Registers the ordinary hunt as a game mode and sets the rules for aiming, scoring and rewarded
 * hunts. AddTo adds the mode first, then builds the minigame that refers to it by BasicMode, and
 * last names the default minigame in the settings.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The settings of aiming and scoring, and the ordinary hunt.</summary>
public sealed class HuntSettings : IContentSource
{
    public const string BasicMode = "basic";
    public const string Minigame = "default";

    /// <summary>How far through its species' range of weights an animal must be for each star.</summary>
    public static IReadOnlyList<double> StarThresholds { get; } = [0, 0.25, 0.45, 0.65, 0.82];

    public int Order => SampleContent.Catalogue;

    public IEnumerable<string> Flags => ["UseNewInputMode", "DisableGyro"];

    public void AddTo(ContentModel content)
    {
        // The container, the mode inside it and BasicGameMode below must carry the same id, or the
        // minigame would point to a mode that is not there.
        content.GameModes.Add(
            new GameModeContainerModel
            {
                Id = BasicMode,
                GameMode = new BasicModeModel
                {
                    Id = BasicMode,
                    MaxNumOfSpawns = 3,
                    AvailableBuffs =
                    [
                        BuffType.WEIGHT,
                        BuffType.CHANCE,
                        BuffType.SONAR,
                        BuffType.LUCK,
                        BuffType.STEADY_HAND,
                    ],
                },
            }
        );
        // This replaces the whole minigame object, so values set on an earlier one are lost. The
        // nested braces without new write into objects that the model has already created. By the
        // thresholds copied here, an animal halfway through its range passes 0, 0.25 and 0.45:
        // three stars.
        content.Minigame = new()
        {
            BasicGameMode = BasicMode,
            FtueMinigameCount = 2,
            FailScreenDuration = 2,
            MinAnimalTargetOffset = 1,
            MaxAnimalTargetOffset = 2,
            AnimalTargetOffsetSnapTime = 0.4f,
            AnimalStopFixAbTest = true,
            SonarFocusOnNextAnimal = true,
            VavuzezSettings =
            {
                HuntRewardsConfig = { RewardedHuntsLimit = 200 },
                ScoringConfig =
                {
                    PreysStarsThresholds = [.. StarThresholds],
                    ComboPointsFactor = 0.5,
                    WeightAddedBuffer = 0.15,
                },
            },
        };
        content.Settings.DefaultMinigame = Minigame;
        content.Settings.MaxGamesWithSonarArrow = 3;
    }
}
