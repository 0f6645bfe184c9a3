using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A task line for each ground that has variants, ranked among the bots.</summary>
public sealed class TaskLinesContent : IContentSource
{
    public void AddTo(ContentModel content)
    {
        foreach (var ground in new[] { Grounds.Meadow, Grounds.Marsh })
            content.TaskLines.Add(
                new TaskLineModel
                {
                    Id = $"{ground.Id}_variants",
                    LocationId = ground.Id,
                    RankingSize = 20,
                    ShowRanking = true,
                }
            );
    }
}
