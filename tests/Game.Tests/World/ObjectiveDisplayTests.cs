/*
 * Tests how the objective handler moves from one objective to the next behind a fade, counts kills
 * and shows a highlighted line for a while. The nested fixture builds the canvas, the fade image,
 * the text line and a level with one objective per given kind. The tests on objectives call
 * InitObjeiveMech before they report progress, then advance the host and look at which objects are
 * active.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow.Objectives;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.World;

public class ObjectiveDisplayTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Each objective gets four inactive objects named by objective and position, such as
        /// Obj1_0. Only the last, k = 3, is not marked to be disabled on the next objective. The
        /// handler's fields are filled before the single step, so it starts with all of them in
        /// place.
        /// </summary>
        public Fixture(params ObjectiveTypes[] kinds)
        {
            SceneObject canvas = Run.Create("Canvas");
            canvas.AddComponent<Canvas>();
            SceneObject fade = Run.Create("Fade", canvas);
            fade.AddComponent<UiRect>();
            Fade = fade.AddComponent<Image>();
            Fade.Color = new Color(0f, 0f, 0f, 0f);
            fade.SetActive(false);
            SceneObject line = Run.Create("HighlightLine", canvas);
            line.AddComponent<UiRect>();
            SceneObject text = Run.Create("HighlightText", line);
            text.AddComponent<UiRect>();
            Line = text.AddComponent<TextLabel>();
            line.SetActive(false);

            var set = new Level();
            for (int i = 0; i < kinds.Length; i++)
            {
                var objective = new Objective { type = kinds[i] };
                for (int k = 0; k < 4; k++)
                {
                    SceneObject o = Run.Create($"Obj{i}_{k}");
                    o.SetActive(false);
                    objective.AsociatedObjects.Add(new AssociatedObject { AObject = o, DisableOnNext = k != 3 });
                }

                set.All.Add(objective);
            }

            Handler = Run.Create("Objectives").AddComponent<ObjectiveHandler_TW6>();
            Handler.AllObjectives = [set];
            Handler.toFade = Fade;
            Handler.lastcheckpointtext = Line;
            Run.Host.Step();
        }

        public WorldFixture Run { get; } = new();

        public ObjectiveHandler_TW6 Handler { get; }

        public Image Fade { get; }

        public TextLabel Line { get; }

        /// <summary>
        /// The objects all exist from the constructor on, so this relies on Find passing over
        /// inactive ones: null means switched off, not missing.
        /// </summary>
        public bool Shown(int objective, int k) => Run.World.Find($"Obj{objective}_{k}") is not null;

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_finished_objective_fades_in_for_a_second_switches_while_covered_and_fades_out()
    {
        using var f = new Fixture(ObjectiveTypes.Secure, ObjectiveTypes.Secure, ObjectiveTypes.Secure);
        f.Handler.InitObjeiveMech();
        Assert.True(f.Shown(0, 0));
        Assert.False(f.Shown(1, 0));

        f.Handler.Progressed();
        Assert.Equal("Current 1", f.Run.World.Log.Lines[^1]);
        Assert.True(f.Fade.Owner.ActiveSelf);
        // The fade gains about 1 in alpha each second, so it stands near 0.9 here with the old
        // objects still showing. The swap is seen at 1.1 s, once the screen is covered, and by 2.3
        // s the fade object is off again.
        f.Run.Host.Advance(0.9);
        Assert.InRange(f.Fade.Color.A, 0.85f, 0.95f);
        Assert.True(f.Shown(0, 0));
        Assert.False(f.Shown(1, 0));

        f.Run.Host.Advance(0.2);
        Assert.False(f.Shown(0, 0));
        Assert.True(f.Shown(0, 3), "an object not marked to go stays");
        Assert.True(f.Shown(1, 0));

        f.Run.Host.Advance(1.2);
        Assert.False(f.Fade.Owner.ActiveSelf);
    }

    [Fact]
    public void The_last_objective_logs_its_number_and_fades_nothing()
    {
        using var f = new Fixture(ObjectiveTypes.Secure, ObjectiveTypes.Secure, ObjectiveTypes.Secure);
        f.Handler.InitObjeiveMech();
        f.Handler.Progressed();
        // A fade in and out takes about 2 s, so 2.5 s lets it finish. One still running would
        // leave the fade object active and spoil the final check.
        f.Run.Host.Advance(2.5);
        f.Handler.Progressed();
        f.Run.Host.Advance(2.5);
        f.Handler.Progressed();

        Assert.Equal("Current 3", f.Run.World.Log.Lines[^1]);
        Assert.False(f.Fade.Owner.ActiveSelf);
    }

    /// <summary>
    /// The objective has four objects, so the fourth report completes a Kill objective while three
    /// leave it open; a Secure objective ignores the reports. A second objective follows because
    /// finishing the last one starts no fade, and the fade is part of what is checked.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveTypes.Kill, 3, false)]
    [InlineData(ObjectiveTypes.Kill, 4, true)]
    [InlineData(ObjectiveTypes.Secure, 4, false)]
    public void A_kill_objective_finishes_on_its_last_object_and_no_other_kind_does(ObjectiveTypes kind, int reported, bool finished)
    {
        using var f = new Fixture(kind, ObjectiveTypes.Secure);
        f.Handler.InitObjeiveMech();
        for (int i = 0; i < reported; i++)
        {
            f.Handler.EnemyKilled();
        }

        Assert.Equal(finished ? 1 : 0, f.Handler.Progress);
        Assert.Equal(finished, f.Fade.Owner.ActiveSelf);
    }

    [Fact]
    public void The_highlighted_line_shows_a_tenth_of_a_second_after_the_call_and_hides_five_seconds_after_it()
    {
        using var f = new Fixture(ObjectiveTypes.Secure);
        // The text is set at once, but its parent object is what gets shown and hidden. The checks
        // fall at 0.08, 0.13, 4.93 and 5.03 s after this call, so the five seconds run from the
        // call and not from the moment the line appears.
        f.Handler.settextontext("Checkpoint!");
        Assert.Equal("Checkpoint!", f.Line.Text);
        f.Run.Host.Advance(0.08);
        Assert.False(f.Line.Owner.Parent!.ActiveSelf);
        f.Run.Host.Advance(0.05);
        Assert.True(f.Line.Owner.Parent!.ActiveSelf);
        f.Run.Host.Advance(4.8);
        Assert.True(f.Line.Owner.Parent!.ActiveSelf);
        f.Run.Host.Advance(0.1);
        Assert.False(f.Line.Owner.Parent!.ActiveSelf);
    }
}
