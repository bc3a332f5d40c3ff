using System.Diagnostics.CodeAnalysis;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Window tests one at a time: each starts software-rendered windows, which take the machine's cores.</summary>
[CollectionDefinition(Name)]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "An xunit collection definition, named the way xunit names them.")]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
