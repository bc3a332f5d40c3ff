using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.UI;

/// <summary>A world with one empty live scene to build UI in, a host to run frames and a pointer to drive.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        World = new GameWorld();
        Faults = new FaultWatch(World);
        World.Input.ScreenSize = new Vector2(width, height);
        World.Scenes.Add(new SceneDefinition("UI", _ => { }));
        World.Scenes.Load(0);
        Host = new GameHost(World);
        Host.Step();
    }

    public GameWorld World { get; }

    public GameHost Host { get; }

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    /// <summary>This test provokes faults on purpose.</summary>
    public void ExpectFaults() => Faults.ExpectFaults();

    public UiSystem Ui => World.Ui;

    public List<string> Clicks { get; } = [];

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        SceneObject o = World.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<UiRect>().Stretched();
        return o;
    }

    /// <summary>A box placed by its centre's offset from the parent's centre; it draws nothing and lets the pointer through.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        SceneObject o = World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        return o;
    }

    /// <summary>A panel that catches the pointer.</summary>
    public SceneObject Panel(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        SceneObject o = Box(parent, name, offset, size);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>A button whose clicks are recorded by name in <see cref="Clicks"/>.</summary>
    public Button Button(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        SceneObject o = Panel(parent, name, offset, size);
        Button b = o.AddComponent<Button>();
        b.AddHandler(() => Clicks.Add(name));
        return b;
    }

    /// <summary>Puts the pointer at a point in reference pixels.</summary>
    public void PointAt(Vector2 reference) => World.Input.SetPointer(Ui.ToWindow(reference));

    public void Press(Vector2 reference)
    {
        PointAt(reference);
        World.Input.SetKey(Key.MouseLeft, true);
        Host.Step();
    }

    public void Move(Vector2 reference)
    {
        PointAt(reference);
        Host.Step();
    }

    public void Release(Vector2 reference)
    {
        PointAt(reference);
        World.Input.SetKey(Key.MouseLeft, false);
        Host.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        Faults.Dispose();
    }
}
