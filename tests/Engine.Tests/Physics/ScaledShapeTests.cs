using System.Numerics;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

/// <summary>A collider on a scaled object is as big as the object looks, measured by rays from the side and from above.</summary>
public class ScaledShapeTests
{
    public static TheoryData<string, Vector3, float, float> Sizes => new()
    {
        // shape, its object's scale, the half width along x and the half height the rays find
        { "box", new Vector3(2f, 3f, 4f), 1f, 1.5f },
        { "box", new Vector3(-2f, 1f, 1f), 1f, 0.5f },
        { "sphere", new Vector3(1f, 3f, 2f), 1.5f, 1.5f },
        { "capsule", new Vector3(2f, 2f, 2f), 0.6f, 1.8f },
        { "capsule", new Vector3(1f, 2f, 3f), 0.9f, 1.8f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_collider_grows_with_its_objects_scale(string shape, Vector3 scale, float halfWidth, float halfHeight)
    {
        using var f = new PhysicsFixture();
        Collider collider = shape switch
        {
            "box" => f.Box("Thing", Vector3.Zero, Vector3.One),
            "sphere" => f.Sphere("Thing", Vector3.Zero, 0.5f),
            _ => f.Capsule("Thing", Vector3.Zero, 0.3f, 1.8f),
        };
        collider.Transform.LocalScale = scale;
        f.Step();

        Assert.True(f.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out RaycastHit side));
        Assert.Equal(halfWidth, 10f - side.Distance, 3);
        Assert.True(f.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit top));
        Assert.Equal(halfHeight, 10f - top.Distance, 3);
    }
}
