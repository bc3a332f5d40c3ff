using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The soft blob a moving thing leaves on its floor: under it, and none from high up.</summary>
public sealed class BlobShadowTests
{
    /// <summary>A low sun from the side, which would throw a tall thing's shadow far across the floor.</summary>
    private static readonly Vector3 Lean = new(1.5f, 0f, 0.8f);

    public static TheoryData<string, PrimitiveShape, Vector3, Vector3, bool> Things() => new()
    {
        { "a box on the floor", PrimitiveShape.Box, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 0.25f, 0f), true },
        { "a ball at knee height", PrimitiveShape.Sphere, new Vector3(0.3f, 0.3f, 0.3f), new Vector3(0f, 0.5f, 0f), true },
        { "a swing's seat", PrimitiveShape.Box, new Vector3(0.6f, 0.05f, 0.3f), new Vector3(0f, 0.5f, 0f), true },
        { "a box 2 m above the floor", PrimitiveShape.Box, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 2.25f, 0f), false },
        { "a ceiling fan's blade", PrimitiveShape.Box, new Vector3(1.2f, 0.02f, 0.15f), new Vector3(0.6f, 2.9f, 0f), false },
        { "a lamp's shade under the ceiling", PrimitiveShape.Cone, new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0f, 2.6f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Things))]
    public void A_thing_near_its_floor_casts_a_blob_under_itself_and_one_high_up_none(string thing, PrimitiveShape shape, Vector3 scale, Vector3 at, bool casts)
    {
        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at);
        bool cast = ShadowPass.Blob(shape, world, scale, at, floor: 0f, Lean, out Matrix4x4 place);

        Assert.True(cast == casts, $"{thing}: casts {cast}");
        if (cast)
        {
            // Flat on the floor, and its centre inside the thing's own footprint.
            Assert.Equal(0f, place.M42, 3);
            Assert.InRange(place.M41, at.X - (scale.X * 0.5f), at.X + (scale.X * 0.5f));
            Assert.InRange(place.M43, at.Z - (scale.Z * 0.5f), at.Z + (scale.Z * 0.5f));
        }
    }
}
