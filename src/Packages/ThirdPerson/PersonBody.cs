using System.Numerics;

namespace SchoolDay.Packages.ThirdPerson;

/// <summary>A person's body as a camera keeps clear of it: an upright cylinder from the feet to the top of the head.</summary>
public static class PersonBody
{
    /// <summary>Half the width of a person's body.</summary>
    public const float Radius = 0.3f;

    /// <summary>The middle of the head of a person standing on <paramref name="feet"/>, <paramref name="height"/> tall.</summary>
    public static Vector3 HeadOf(Vector3 feet, float height) => feet + new Vector3(0f, height - 0.12f, 0f);

    /// <summary>Metres from <paramref name="point"/> to the upright body (a cylinder of <see cref="Radius"/>) of a person on <paramref name="feet"/>; 0 inside it.</summary>
    public static float Outside(Vector3 point, Vector3 feet, float height)
    {
        float across = MathF.Max(0f, new Vector2(point.X - feet.X, point.Z - feet.Z).Length() - Radius);
        float along = point.Y < feet.Y ? feet.Y - point.Y : MathF.Max(0f, point.Y - feet.Y - height);
        return MathF.Sqrt((across * across) + (along * along));
    }

    /// <summary>How far along <paramref name="direction"/> from <paramref name="start"/> (relative to the feet) a ray first enters the upright cylinder; infinity when it never does.</summary>
    public static float Enters(Vector3 start, Vector3 direction, float radius, float bottom, float top)
    {
        float a = (direction.X * direction.X) + (direction.Z * direction.Z);
        float b = (start.X * direction.X) + (start.Z * direction.Z);
        float c = (start.X * start.X) + (start.Z * start.Z) - (radius * radius);
        float best = float.PositiveInfinity;
        if (a > 1e-8f)
        {
            float disc = (b * b) - (a * c);
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = start.Y + (direction.Y * t);
                if (t >= 0f && y >= bottom && y <= top)
                {
                    best = t;
                }
            }
        }

        // Through the top or the bottom.
        if (MathF.Abs(direction.Y) > 1e-6f)
        {
            for (int end = 0; end < 2; end++)
            {
                float y = end == 0 ? top : bottom;
                float t = (y - start.Y) / direction.Y;
                float x = start.X + (direction.X * t);
                float z = start.Z + (direction.Z * t);
                if (t >= 0f && t < best && (x * x) + (z * z) <= radius * radius)
                {
                    best = t;
                }
            }
        }

        return best;
    }
}
