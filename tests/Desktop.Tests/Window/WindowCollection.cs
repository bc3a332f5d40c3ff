namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Window runs one at a time: xvfb-run picks its display number by looking, and two at once can pick the same.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
