namespace Vosk.Achievements;

/// <summary>An achievement, gained when its statistic reaches <see cref="MaxValue"/>.</summary>
public sealed class Achievement(string id, string statId, int maxValue, int milestoneStep)
{
    public string Id { get; set; } = id;
    public string DisplayName { get; set; } = "";
    public string Description { get; set; } = "";
    public string StatId { get; set; } = statId;
    public int MaxValue { get; set; } = maxValue;

    /// <summary>Progress is announced each time the statistic passes a multiple of this; never when it is 0.</summary>
    public int MilestoneStep { get; set; } = milestoneStep;

    public bool Achieved { get; set; }
}
