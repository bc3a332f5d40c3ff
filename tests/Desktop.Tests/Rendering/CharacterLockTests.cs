/*
 * Launches the real game at its main menu without a window, clicks through to a locked character
 * and compares two screen areas. The lock's rectangle comes from the UI layout, while the stand's
 * outline is projected from the 3D scene through the menu's camera. Both are measured in the UI's
 * reference resolution, which is what makes them comparable.
 */
using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Launch;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The character selection as the window draws it: a locked character's lock sits on the stand she stands on.</summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed class CharacterLockTests : IDisposable
{
    /// <summary>
    /// A fresh data folder for each test, so that no earlier progress decides which characters are
    /// locked.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-lock-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_lock_of_a_locked_character_lies_on_the_stand_in_the_picture()
    {
        using GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = "MainMenu", DataDirectory = _folder });
        using var faults = new FaultWatch(world);
        var host = new GameHost(world);
        host.Step();
        Assert.True(host.Click("CollectButton"));
        Assert.True(host.Click("CharactersButton"));
        host.Step();
        Assert.True(host.Click("NextButton"));
        // Half a second of game time passes before anything is measured.
        host.Advance(0.5);

        SceneObject lockImage = world.Find("LockImage") ?? throw new InvalidOperationException("the lock is not shown for a locked character");
        Assert.True(world.Ui.TryGetRect(lockImage, out Rect lockRect));

        // The stand's outline on the screen, from its rims through the menu's camera.
        Camera camera = world.Cameras.Current!;
        Transform stand = world.Find("StagePlatform")!.Transform;
        Vector3 eye = camera.Owner.Transform.Position;
        Vector3 look = eye + camera.Owner.Transform.Forward;
        var screen = new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < 64; i++)
        {
            float a = i * MathF.Tau / 64f;
            foreach (float y in new[] { -1f, 1f })
            {
                // The stand's mesh has radius 0.5 and rims at y -1 and 1 in its own space; the
                // world matrix gives both their real size. 64 steps on two rims make 128 points.
                Vector3 rim = Vector3.Transform(new Vector3(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a)), stand.WorldMatrix);
                Assert.True(RaylibSpace.Project(rim, eye, look, Vector3.UnitY, camera.FieldOfView, screen, out Vector2 p));
                (left, right, top, bottom) = (MathF.Min(left, p.X), MathF.Max(right, p.X), MathF.Min(top, p.Y), MathF.Max(bottom, p.Y));
            }
        }

        // Screen y grows downwards, so top is the smallest y. The lock may rise above the stand by
        // half its height: one 40 high may start 20 above.
        Assert.True(lockRect.X >= left && lockRect.Right <= right && lockRect.Y >= top - (lockRect.Height / 2) && lockRect.Bottom <= bottom,
            $"the lock at {lockRect} is not on the stand, which the picture shows from ({left:0}, {top:0}) to ({right:0}, {bottom:0})");
    }
}
