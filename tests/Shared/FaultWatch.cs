using SchoolDay.Engine.Core;

namespace SchoolDay.Tests.Support;

/// <summary>
/// Fails the test that made it when the engine reported a fault: an exception that a behaviour, a
/// sequence, a delayed call, a UI handler or a scene builder threw and the engine caught so that the
/// frame could go on. The game must go on after such a fault, but a test must not pass over it. A test
/// about fault reporting says so with <see cref="ExpectFaults"/>.
/// </summary>
public sealed class FaultWatch(GameWorld world) : IDisposable
{
    private bool _expected;

    /// <summary>This test provokes faults on purpose and checks the reports itself.</summary>
    public void ExpectFaults() => _expected = true;

    /// <summary>Throws, listing the faults, unless none were reported or they were expected.</summary>
    public void Check()
    {
        if (_expected || world.Log.FaultCount == 0)
        {
            return;
        }

        throw new InvalidOperationException(
            $"The engine reported {world.Log.FaultCount} fault(s) during the test:{Environment.NewLine}" +
            string.Join(Environment.NewLine, world.Log.Faults));
    }

    public void Dispose() => Check();
}
