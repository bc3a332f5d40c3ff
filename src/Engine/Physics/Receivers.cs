using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// The up to four objects that hear of one contact: each collider's own object and, when the collider
/// moves with a body on a parent, the body's object. Receivers 0 and 1 hear about collider B, 2 and 3
/// about collider A.
/// </summary>
internal struct Receivers
{
    public const int Count = 4;

    public SceneObject? OwnA;
    public SceneObject? BodyA;
    public SceneObject? OwnB;
    public SceneObject? BodyB;

    public static Receivers Of(Collider a, Collider b) => new()
    {
        OwnA = a.Owner,
        BodyA = BodyOf(a),
        OwnB = b.Owner,
        BodyB = BodyOf(b),
    };

    public readonly SceneObject? this[int index] => index switch
    {
        0 => OwnA,
        1 => BodyA,
        2 => OwnB,
        _ => BodyB,
    };

    private static SceneObject? BodyOf(Collider c)
    {
        SceneObject? body = c.Proxy.Body?.Owner;
        return body == c.Owner ? null : body;
    }
}
