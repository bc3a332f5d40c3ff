using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>Which colliders a ray may meet: the layers it sees, whether triggers count, and a body whose own colliders it passes through.</summary>
internal readonly record struct RayFilter(int LayerMask, bool HitTriggers, Behaviour? IgnoreBody)
{
    public bool Passes(Collider c) =>
        (!c.IsTrigger || HitTriggers) && c.SeesLayer(LayerMask) && (IgnoreBody is null || c.Proxy.Body != IgnoreBody);
}
