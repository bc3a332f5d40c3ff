using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The material textures: their size, their smaller copies, their seams and how they lie on a surface.</summary>
public sealed class SurfaceTests
{
    public static TheoryData<string> Looks()
    {
        var data = new TheoryData<string>();
        foreach (string name in TextureLooks.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_look_is_painted_large_with_every_smaller_copy_averaging_the_one_above(string look)
    {
        Assert.True(TextureLooks.TryFind(look, out _, out int size, out Vector2 metres));
        Assert.True(size >= 256);
        Assert.True(metres.X > 0f && metres.Y > 0f);

        MipChain chain = MipChain.Paint(look, size);

        // Full size down to 1x1, each level a quarter of the last; the last texel is the whole picture's average.
        Assert.Equal((int)Math.Log2(size) + 1, chain.Levels);
        long total = 0;
        for (int s = size; s >= 1; s /= 2)
        {
            total += s * s;
        }

        Assert.Equal(total * 4, chain.Texels.Length);
        for (int k = 0; k < 3; k++)
        {
            double sum = 0;
            for (int i = 0; i < size * size; i++)
            {
                sum += chain.Texels[(i * 4) + k];
            }

            Assert.Equal(sum / (size * size), chain.Texels[chain.Texels.Length - 4 + k], 1.5);
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_look_wraps_round_with_no_seam_sharper_than_its_own_texel_steps(string look)
    {
        TextureLooks.TryFind(look, out _, out int size, out _);
        MipChain chain = MipChain.Paint(look, size);

        // Lines that lie on the wrap (lane and kerb joints) are part of the picture, so the seam is
        // compared with the steps next to it: a seam is a jump the picture nowhere else has.
        double seam = 0;
        double inside = 0;
        for (int y = 0; y < size; y++)
        {
            seam += Step(chain, size, size - 1, y, 0, y) + Step(chain, size, y, size - 1, y, 0);
            inside += Step(chain, size, (size / 2) - 1, y, size / 2, y) + Step(chain, size, y, (size / 2) - 1, y, size / 2);
        }

        Assert.True(seam <= (inside * 3) + (size * 40), $"{look}: the wrap steps {seam / size:0.0} a row against {inside / size:0.0} inside");
    }

    [Fact]
    public void Old_texture_names_show_new_looks_and_unknown_ones_none()
    {
        Assert.True(TextureLooks.TryFind("checker", out string checker, out _, out _));
        Assert.Equal("tiles", checker);
        Assert.True(TextureLooks.TryFind("road", out string road, out _, out _));
        Assert.Equal("asphalt", road);
        Assert.False(TextureLooks.TryFind("marble", out _, out _, out _));
        Assert.False(TextureLooks.TryFind(string.Empty, out _, out _, out _));
    }

    /// <summary>Face normal, metres on the face, texture coordinates expected (before the metres a copy).</summary>
    public static TheoryData<Vector3, Vector3, Vector2> Faces => new()
    {
        { Vector3.UnitY, new Vector3(3f, 0.5f, -2f), new Vector2(3f, -2f) },
        { -Vector3.UnitY, new Vector3(3f, -0.5f, -2f), new Vector2(3f, -2f) },
        { Vector3.UnitZ, new Vector3(3f, 1.5f, 0.5f), new Vector2(3f, -1.5f) },
        { -Vector3.UnitX, new Vector3(-0.5f, 1.5f, 4f), new Vector2(4f, -1.5f) },
        { Vector3.Normalize(new Vector3(0, 1, 0.9f)), new Vector3(1f, 0.2f, 0.3f), new Vector2(1f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_takes_its_texture_across_its_own_plane_with_up_at_the_top(Vector3 normal, Vector3 metres, Vector2 expected)
    {
        Assert.Equal(expected, VertexBatch.Planar(metres, normal));
    }

    [Fact]
    public void A_sixteen_metre_floor_of_boards_shows_boards_at_their_real_width_whatever_its_scale()
    {
        var floor = new Material("Floor", Color.White) { MainTexture = "floorboards" };
        Vector2 perMetre = StaticLevel.PerMetre(floor);

        // Eight boards a copy: a hundred boards of 15 cm across 16 m.
        Assert.Equal(106.7f, 16f * perMetre.X * 8f, 0.5f);

        floor.TextureScale = 2f;
        Assert.Equal(53.3f, 16f * StaticLevel.PerMetre(floor).X * 8f, 0.5f);
    }

    /// <summary>Where a sphere of radius 0.5 is, seen from the origin looking along +Z with 60 degrees up and down, 16:9, 100 m.</summary>
    public static TheoryData<Vector3, bool> Places => new()
    {
        { new Vector3(0, 0, 10), true },
        { new Vector3(0, 0, -10), false },
        { new Vector3(0, 0, 99.8f), true },
        { new Vector3(0, 0, 101f), false },
        { new Vector3(30, 0, 10), false },
        { new Vector3(-30, 0, 10), false },
        { new Vector3(9, 0, 10), true },
        { new Vector3(0, 12, 10), false },
        { new Vector3(0, -12, 10), false },
        { new Vector3(0, 0, 0.2f), true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_view_keeps_what_the_camera_can_see_and_drops_the_rest(Vector3 centre, bool seen)
    {
        ViewVolume view = ViewVolume.Of(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 100f);
        Assert.Equal(seen, view.Sees(centre, 0.5f));
    }

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.069f)]
    [InlineData(0.07f)]
    [InlineData(0.179f)]
    [InlineData(0.18f)]
    [InlineData(0.449f)]
    [InlineData(0.45f)]
    [InlineData(1.19f)]
    public void A_small_static_thing_is_left_out_only_once_it_has_shrunk_to_a_few_pixels(float radius)
    {
        // Quality "High": 250 m of draw distance, 60 degrees of view over 720 lines. A thing is left out
        // only beyond its class's reach (from its square's near side, never farther than the thing
        // itself), so the most a player can see vanish is what is this big at the reach.
        float reach = StaticLevel.ReachOf(StaticLevel.SizeClass(radius), 250f);
        float metresPerPixel = 2f * reach * MathF.Tan(MathF.PI / 6f) / 720f;
        Assert.True(2f * radius / metresPerPixel <= 11f || reach == float.MaxValue, $"{radius} m is {2f * radius / metresPerPixel:0.0} px across where it is left out");
    }

    [Fact]
    public void Walls_floors_and_houses_are_drawn_at_any_distance_and_lower_qualities_leave_small_things_out_sooner()
    {
        Assert.Equal(float.MaxValue, StaticLevel.ReachOf(StaticLevel.SizeClass(1.2f), 60f));
        Assert.True(StaticLevel.ReachOf(StaticLevel.SizeClass(0.1f), 60f) < StaticLevel.ReachOf(StaticLevel.SizeClass(0.1f), 250f));
        Assert.True(StaticLevel.ReachOf(StaticLevel.SizeClass(0.1f), 600f) > StaticLevel.ReachOf(StaticLevel.SizeClass(0.1f), 250f));
    }

    private static double Step(MipChain chain, int size, int x0, int y0, int x1, int y1)
    {
        int a = ((y0 * size) + x0) * 4;
        int b = ((y1 * size) + x1) * 4;
        return Math.Abs(chain.Texels[a] - chain.Texels[b]) + Math.Abs(chain.Texels[a + 1] - chain.Texels[b + 1]) + Math.Abs(chain.Texels[a + 2] - chain.Texels[b + 2]);
    }
}
