namespace SchoolDay.Engine.Hosting;

/// <summary>What a line of an input script does.</summary>
public enum ScriptAction
{
    Click,
    Key,
    Axis,
    Place,
}
