namespace SchoolDay.Game.Flow.Objectives;

/// <summary>Kinds of objective; only <see cref="Kill"/> finishes by itself, once all its objects are dealt with.</summary>
public enum ObjectiveTypes
{
    Secure = 0,
    Kill = 1,
    Rescue = 2,
}
