namespace SchoolDay.Game.Flow.Objectives;

/// <summary>One objective of a set: its kind and the objects that belong to it.</summary>
public sealed class Objective
{
    public ObjectiveTypes type;

    public List<AssociatedObject> AsociatedObjects = [];
}
