namespace SchoolDay.Game.Flow.Objectives;

/// <summary>One objective set, in the order its objectives are played.</summary>
public sealed class Level
{
    public List<Objective> All = [];
}
