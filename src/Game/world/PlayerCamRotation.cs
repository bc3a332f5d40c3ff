using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Packages.ThirdPerson;

namespace SchoolDay.Game.World;

/// <summary>The look control of the player camera: "Mouse X" turns it round the girl, "Mouse Y" raises or lowers the camera package's vertical look offset within its bounds.</summary>
public sealed class PlayerCamRotation : Behaviour
{
    /// <summary>Radians of turn per unit of "Mouse X".</summary>
    public float rotationSpeed = 0.02f;

    /// <summary>The lower bound of the vertical look offset is minus this.</summary>
    public float MinY = -10f;

    /// <summary>The upper bound of the vertical look offset.</summary>
    public float MaxY = 40f;

    /// <summary>Runs every frame, before the camera follows: applies the look axes.</summary>
    protected override void OnFrame()
    {
        float turn = World.Input.GetAxis(InputState.MouseX) * rotationSpeed;
        if (turn != 0f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Transform.Rotation;
        }

        float v = ThirdPersonCamera.VerticalLookOffset;
        if (-MinY <= v && v <= MaxY)
        {
            v += World.Input.GetAxis(InputState.MouseY) * -10f;
        }

        if (v >= MaxY)
        {
            v = MaxY;
        }

        if (v <= -MinY)
        {
            v = -MinY;
        }

        ThirdPersonCamera.VerticalLookOffset = v;

        Vector3 euler = Transform.EulerAngles;
        if (euler.Z != 0f)
        {
            Transform.EulerAngles = euler with { Z = 0f };
        }
    }
}
