using System.Numerics;
using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;

namespace SchoolDay.Bench;

/// <summary>
/// The UI's per-frame work over a menu of 200 buttons (10 rows of 20, each with an image) and a scroll
/// list of five level buttons: the pointer hit test, the draw-list rebuild and a whole frame with the
/// pointer over the menu.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Rows = 10;
    private const int Columns = 20;

    private GameWorld _world = null!;
    private Vector2 _gap;
    private Vector2 _firstButton;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        _world.Input.ScreenSize = new Vector2(1920, 1080);
        _world.Scenes.Add(new SceneDefinition("Menu", Build));
        _world.Scenes.Load(0);
        _world.Input.SetPointer(new Vector2(960, 540));

        // The window reads the draw list at the frame's drawing point; so does this world.
        _world.Draw = w => _ = w.Ui.DrawList;
        for (int i = 0; i < 3; i++)
        {
            _world.RunFrame(1f / 60f);
        }

        // Between two buttons of the first row: nothing catches it, so the test walks every entry.
        _gap = new Vector2(62f, 40f);
        _firstButton = new Vector2(30f, 40f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>A point that no widget catches: every one of the 200 is looked at.</summary>
    [Benchmark]
    public Selectable? UiHitTestMiss() => _world.Ui.HitTest(_gap, out _);

    /// <summary>The first button made, drawn under all the others, so found last.</summary>
    [Benchmark]
    public Selectable? UiHitTestDeepest() => _world.Ui.HitTest(_firstButton, out _);

    /// <summary>A full layout of the draw list, as after the frame's input point.</summary>
    [Benchmark]
    public int UiDrawListRebuild()
    {
        _world.Ui.Invalidate();
        return _world.Ui.DrawList.Count;
    }

    /// <summary>One whole frame of the menu with the pointer moving over it and the button held (hover, press, the draw list read at the drawing point).</summary>
    [Benchmark]
    public void UiFrameWithPointer()
    {
        _world.Input.SetPointer(new Vector2(900 + (_world.Clock.FrameCount & 63), 540));
        _world.Input.SetKey(Key.MouseLeft, true);
        _world.RunFrame(1f / 60f);
    }

    private static void Build(Scene scene)
    {
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretched();
        for (int r = 0; r < Rows; r++)
        {
            SceneObject row = scene.CreateObject($"Row{r}", canvas);
            row.AddComponent<UiRect>().Anchored(Vector2.Zero, new Vector2(0, r * 64), new Vector2(1280, 64));
            for (int c = 0; c < Columns; c++)
            {
                SceneObject o = scene.CreateObject($"Button{r}_{c}", row);
                o.AddComponent<UiRect>().Anchored(Vector2.Zero, new Vector2(c * 64, 16), new Vector2(60, 48));
                o.AddComponent<Image>();
                o.AddComponent<Button>().AddHandler(static () => { });
            }
        }

        SceneObject viewport = scene.CreateObject("Levels", canvas);
        viewport.AddComponent<UiRect>().Centered(new Vector2(0, 280), new Vector2(600, 100));
        ScrollView view = viewport.AddComponent<ScrollView>();
        SceneObject content = scene.CreateObject("Content", viewport);
        UiRect contentRect = content.AddComponent<UiRect>().Anchored(Vector2.Zero, Vector2.Zero, new Vector2(1000, 100));
        for (int i = 0; i < 5; i++)
        {
            SceneObject level = scene.CreateObject($"Level{i}", content);
            level.AddComponent<UiRect>().Anchored(Vector2.Zero, new Vector2((i * 200) + 10, 10), new Vector2(180, 80));
            level.AddComponent<Image>();
            level.AddComponent<Button>();
        }

        Scrollbar bar = scene.CreateObject("LevelSlider", canvas).AddComponent<Scrollbar>();
        bar.Owner.AddComponent<UiRect>().Centered(new Vector2(0, 340), new Vector2(600, 20));
        bar.Value = 0.3f;
        view.Content = contentRect;
        view.Scrollbar = bar;
    }
}
