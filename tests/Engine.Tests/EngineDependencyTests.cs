using System.Reflection;
using System.Runtime.InteropServices;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Tests;

public class EngineDependencyTests
{
    [Fact]
    public void The_engine_references_nothing_but_the_standard_library()
    {
        // Drawing, sound and device input live in the desktop project; the engine must run anywhere headless.
        string framework = Path.GetFullPath(RuntimeEnvironment.GetRuntimeDirectory());
        foreach (AssemblyName reference in typeof(GameWorld).Assembly.GetReferencedAssemblies())
        {
            string location = Path.GetFullPath(Assembly.Load(reference).Location);
            Assert.True(location.StartsWith(framework, StringComparison.Ordinal), $"the engine references {reference.Name} from {location}");
        }
    }
}
