using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Things;

/// <summary>
/// The real gameplay scene in play, with a small fixture built far from the level's content: trigger
/// volumes and bodies that walk into them, tagged as the scripts expect ("Player", "Hand").
/// </summary>
internal sealed class ThingsStage : IDisposable
{
    /// <summary>Far enough from every level's rooms and roads that nothing of theirs is touched.</summary>
    public static readonly Vector3 Site = new(900f, 0f, 900f);

    /// <summary>Where a body waits when it is in no volume.</summary>
    public static readonly Vector3 Away = Site + new Vector3(0f, 0f, -40f);

    public ThingsStage(int level = 0)
    {
        Run = new GameRun(Scene, level);
        StartPlay(Run);
        Root = Run.World.CreateObject("Fixture");
        Root.Transform.Position = Site;
    }

    public GameRun Run { get; }

    public SceneObject Root { get; }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A test reads the stage's controller through the stage it built.")]
    public Game_Controller Controller => Game_Controller.instance!;

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A test reads the stage's story through the stage it built.")]
    public Character_Controller Story => Character_Controller.instance!;

    /// <summary>A box trigger volume at <paramref name="offset"/> from the site, 2 m a side, with a <typeparamref name="T"/> on it.</summary>
    public T Volume<T>(string name, Vector3 offset, SceneObject? parent = null)
        where T : Behaviour, new()
    {
        SceneObject o = Run.World.CreateObject(name, parent ?? Root);
        o.Transform.Position = Site + offset;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>A small body with that tag, moved by script, waiting away from every volume.</summary>
    public SceneObject Body(string tag)
    {
        SceneObject o = Run.World.CreateObject(tag + "Body", Root);
        o.Tag = tag;
        o.Transform.Position = Away;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    /// <summary>A plain object of the fixture, for the lists the scripts switch.</summary>
    public SceneObject Thing(string name, bool active)
    {
        SceneObject o = Run.World.CreateObject(name, Root);
        o.SetActive(active);
        return o;
    }

    /// <summary>A thing with a mesh, for the highlights that blink.</summary>
    public SceneObject Shown(string name, SceneObject? parent = null)
    {
        SceneObject o = Run.World.CreateObject(name, parent ?? Root);
        o.AddComponent<MeshRenderer>();
        return o;
    }

    /// <summary>Moves <paramref name="body"/> into the volume and lets a few physics steps find the contact.</summary>
    public void Enter(SceneObject body, Behaviour volume)
    {
        body.Transform.Position = volume.GetComponent<BoxCollider>()?.WorldBounds.Center ?? volume.Transform.Position;
        Run.Advance(0.05);
    }

    public void Leave(SceneObject body)
    {
        body.Transform.Position = Away;
        Run.Advance(0.05);
    }

    public void Dispose() => Run.Dispose();
}
