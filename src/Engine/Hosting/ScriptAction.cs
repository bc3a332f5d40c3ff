using System.Diagnostics.CodeAnalysis;

namespace SchoolDay.Engine.Hosting;

/// <summary>What a line of an input script does.</summary>
public enum ScriptAction
{
    Click,
    Key,
    Axis,
    Place,

    /// <summary>Moves the pointer to window pixels and, when given, presses or releases the left button there.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Named after the script's 'pointer' command.")]
    Pointer,
}
