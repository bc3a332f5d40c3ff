using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow.Objectives;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.World;
using KitchenKit = SchoolDay.Game.Scenes.Kit.Kitchen;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// The morning as a set of errands: breakfast, then her bag and uniform, then the pets and the way out.
/// Between two errands the screen fades, and while it is covered the house moves on: the family's
/// breakfast is cleared from the table, and once she has changed her pyjamas lie folded on her bed.
/// While she eats, a bar shows her breakfast going.
/// </summary>
public static class HomeErrands
{
    /// <summary>Seconds she sits eating: the breakfast bar fills over them.</summary>
    public const float EatingTime = 3f;

    private static readonly Color FadeColor = new(0.08f, 0.1f, 0.2f, 0f);

    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject errands = scene.CreateObject("Errands", level.Root);
        SceneObject canvas = UiKit.Canvas(scene, "ErrandCanvas", sortOrder: 4, parent: errands);

        SceneObject table = FamilyBreakfast(level.Props);
        SceneObject pyjamas = StoryKit.Loose(Furniture.FoldedClothes(level.Props, "FoldedPyjamas", HomePlan.Bed.At(0f, 0.56f, 0.75f), HomePlan.Bed.Yaw, Palette.Blanket));
        pyjamas.SetActive(false);

        var handler = errands.AddComponent<ObjectiveHandler_TW6>();
        handler.toFade = Fade(canvas);
        handler.lastcheckpointtext = Highlight(canvas);
        handler.AllObjectives =
        [
            new Level
            {
                All =
                [
                    Errand(new AssociatedObject { AObject = table, DisableOnNext = true }),
                    Errand(),
                    Errand(new AssociatedObject { AObject = pyjamas }),
                ],
            },
        ];

        // Breakfast is over when the way to her bag shows; bag and uniform when the pets' food does.
        SceneObject route = level.Markers.FindChild("Obj_2") ?? throw new InvalidOperationException("The home level's story has no 'Obj_2'.");
        SceneObject petFood = Descendants.Named(level.Root, "PetFoodGoal") ?? throw new InvalidOperationException("The home level has no pets' food.");
        ErrandWatch watch = errands.AddComponent<ErrandWatch>();
        watch.Handler = handler;
        watch.DoneWhenShown = [route.GetChild(0), petFood];

        BreakfastBar(canvas, level);
    }

    private static Objective Errand(params AssociatedObject[] objects) => new() { type = ObjectiveTypes.Secure, AsociatedObjects = [.. objects] };

    /// <summary>The family's plates and cups, on the table until breakfast is over.</summary>
    private static SceneObject FamilyBreakfast(SceneObject props)
    {
        SceneObject table = props.Scene.CreateObject("FamilyBreakfast", props);
        KitchenKit.Plate(table, "MotherPlate", new Vector3(5f, HomePlan.TableTop, -1.2f), withFood: true);
        KitchenKit.Cup(table, new Vector3(5.35f, HomePlan.TableTop, -1.25f));
        KitchenKit.Cup(table, new Vector3(4.35f, HomePlan.TableTop, -1.78f), juice: true);
        StoryKit.Loose(table);
        table.SetActive(false);
        return table;
    }

    private static Image Fade(SceneObject canvas)
    {
        SceneObject fade = UiKit.FullPanel(canvas, "ErrandFade", FadeColor);
        Image image = fade.GetComponent<Image>()!;
        image.RaycastTarget = false;
        fade.SetActive(false);
        return image;
    }

    /// <summary>The handler's highlighted line; the morning has nothing to highlight, so it stays hidden.</summary>
    private static TextLabel Highlight(SceneObject canvas)
    {
        SceneObject band = UiKit.Panel(canvas, "HighlightBand", new Vector2(0f, -120f), new Vector2(520f, 44f));
        band.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel text = UiKit.Label(band, "Highlight", string.Empty, Vector2.Zero, new Vector2(500f, 40f), fontSize: 24f);
        text.RaycastTarget = false;
        band.SetActive(false);
        return text;
    }

    /// <summary>A bar that fills while she eats: shown exactly while her breakfast is on the table.</summary>
    private static void BreakfastBar(SceneObject canvas, LevelLayout level)
    {
        SceneObject meal = Descendants.Named(level.Props, "Breakfast") ?? throw new InvalidOperationException("The home level has no breakfast to eat.");
        SceneObject bar = UiKit.Panel(canvas, "BreakfastBar", new Vector2(0f, 170f), new Vector2(440f, 86f));
        bar.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(bar, "Text", "Eating breakfast...", new Vector2(0f, -18f), new Vector2(420f, 34f), fontSize: 24f).RaycastTarget = false;
        UiKit.Picture(bar, "Track", "panel", new Vector2(0f, 20f), new Vector2(400f, 26f), new Color(0.2f, 0.22f, 0.3f));
        Image fill = UiKit.Picture(bar, "Fill", "panel", new Vector2(0f, 20f), new Vector2(400f, 26f), new Color(0.98f, 0.62f, 0.16f));
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        fill.Owner.AddComponent<FillImage>().Speed = 1f / EatingTime;
        bar.SetActive(false);

        var show = canvas.AddComponent<DimWhileShown>();
        show.Dim = bar;
        show.Panels = [meal];
    }
}
