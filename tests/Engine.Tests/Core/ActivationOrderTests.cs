using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.Core;

/// <summary>What a behaviour sees of the scene in its creation and became-active moments, and what switching things off and on from inside those moments leaves behind.</summary>
public class ActivationOrderTests
{
    private static readonly string[] StepperNames = ["First", "Second", "Child"];

    /// <summary>Looks up "Target" every way a script can, from its creation and became-active moments.</summary>
    private sealed class Looker : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected internal override void OnCreated() => Look("Created");

        protected internal override void OnBecameActive() => Look("BecameActive");

        private void Look(string moment)
        {
            Seen.Add($"{moment}: name {World.Find("Target") is not null}, tag {World.Queries.FindWithTag("target") is not null}, " +
                $"type {World.Queries.FindOfType<Marker>() is not null}, children {Owner.GetComponentInChildren<Marker>() is not null}");
        }
    }

    private sealed class Marker : Behaviour;

    /// <summary>Everything found; a target that is not below the looker is not among its children, of course.</summary>
    private static string[] SeesEverything(string where = "child") =>
    [
        $"Created: name True, tag True, type True, children {where != "later root"}",
        $"BecameActive: name True, tag True, type True, children {where != "later root"}",
    ];

    /// <summary>Places the target under the looker (a child, deep down) or as a later root, all under <paramref name="holder"/> if given.</summary>
    private static SceneObject Build(Scene scene, string where, SceneObject? holder = null)
    {
        SceneObject looker = scene.CreateObject("Looker", holder);
        looker.AddComponent<Looker>();
        SceneObject parent = where switch
        {
            "child" => looker,
            "deep child" => scene.CreateObject("Middle", scene.CreateObject("Upper", looker)),
            _ => scene.CreateObject("LaterRoot", holder),
        };
        SceneObject target = scene.CreateObject("Target", parent);
        target.Tag = "target";
        target.AddComponent<Marker>();
        return looker;
    }

    [Theory]
    [InlineData("child")]
    [InlineData("deep child")]
    public void A_subtree_switched_on_is_wholly_active_before_its_first_moment(string where)
    {
        using var t = new TestWorld();
        SceneObject holder = t.Create("Holder");
        holder.SetActive(false);
        SceneObject looker = Build(t.Scene, where, holder);

        holder.SetActive(true);

        Assert.Equal(SeesEverything(where), looker.GetComponent<Looker>()!.Seen);
    }

    [Theory]
    [InlineData("child")]
    [InlineData("later root")]
    public void A_scene_just_loaded_is_wholly_active_before_its_first_moment(string where)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        Looker? looker = null;
        world.Scenes.Add(new SceneDefinition("Level", s => looker = Build(s, where).GetComponent<Looker>()));
        world.Scenes.Load(0);
        new GameHost(world).Step();

        Assert.Equal(SeesEverything(where), looker!.Seen);
        if (where == "later root")
        {
            // The later root's own behaviours have their moments too, after the looker's.
            Assert.True(world.Find("Target")!.GetComponent<Marker>()!.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void A_panel_a_sequence_switches_on_is_wholly_active_for_its_scripts()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject panel = t.Create("Panel");
        panel.SetActive(false);
        SceneObject looker = Build(t.Scene, "deep child", panel);
        Recorder director = t.Recorded("Director", journal);
        director.Start("ShowPanel", ShowPanel(panel));

        t.Host.Frames(2);

        Assert.Equal(SeesEverything(), looker.GetComponent<Looker>()!.Seen);

        static IEnumerator<Wait> ShowPanel(SceneObject panel)
        {
            yield return Wait.NextFrame;
            panel.SetActive(true);
        }
    }

    [Fact]
    public void A_child_that_a_parents_moment_switches_off_gets_no_moments()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject parent = t.Create("Parent");
        parent.SetActive(false);
        Recorder parentRecorder = parent.AddComponent(new Recorder(journal, "Parent"));
        Recorder child = t.Recorded("Child", journal, parent);
        parentRecorder.OnCreatedDo = () => child.Owner.SetActive(false);

        parent.SetActive(true);
        t.Host.Step();

        Assert.Equal(["Parent.Created", "Parent.BecameActive"], journal.Changes().Take(2));
        Assert.Empty(journal.Of("Child"));
        Assert.False(child.Owner.ActiveInHierarchy);
    }

    /// <summary>Which of two behaviours switches its own object back on while it is being switched off.</summary>
    public static TheoryData<int> Reactivators => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Reactivators))]
    public void An_object_that_switches_itself_back_on_while_going_off_keeps_every_behaviour_in_play(int which)
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject o = t.Create("O");
        var first = o.AddComponent(new Recorder(journal, "First"));
        var second = o.AddComponent(new Recorder(journal, "Second"));
        Recorder child = t.Recorded("Child", journal, o);
        Recorder reactivator = which == 0 ? first : second;
        reactivator.OnBecameInactiveDo = () =>
        {
            reactivator.OnBecameInactiveDo = null;
            o.SetActive(true);
        };
        t.Host.Step();

        o.SetActive(false);
        journal.Clear();
        t.Host.Step();

        Assert.True(o.ActiveInHierarchy);
        Assert.All(new[] { first, second, child }, r => Assert.True(r.IsActiveAndEnabled));
        Assert.All(StepperNames, who => Assert.Contains("Frame", journal.Of(who)));
    }
}
