namespace SchoolDay.Engine.Hosting;

/// <summary>A line of an input script could not be understood; the message names the line.</summary>
public sealed class ScriptFormatException(string message) : Exception(message);
