using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

/// <summary>A contact handler with a fault: it throws at every report.</summary>
internal sealed class ThrowingListener : Behaviour
{
    protected internal override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("volume script broke");

    protected internal override void OnCollisionBegan(Collision collision) => throw new InvalidOperationException("hit script broke");
}
