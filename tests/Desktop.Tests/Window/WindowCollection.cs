namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Window tests one at a time: each starts software-rendered windows, which take the machine's cores.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
