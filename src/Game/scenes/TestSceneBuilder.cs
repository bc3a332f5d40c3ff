/*
 * Fills a scene with fixed content that exercises the camera and light, meshes, figures, sprites,
 * UI and sound. Build is the entry point: it sets up the view and ground, then calls one private
 * helper for each group, and the helpers share nothing but the scene they are given. Positions,
 * colours and looks are computed from loop indices, and the box sizes and angles come from a
 * seeded random sequence, so the layout repeats from run to run. After building, the only code
 * here that still runs is the button's click handler, which keeps its counter and label alive
 * through its closure.
 */
using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.Test;

namespace SchoolDay.Game.Scenes;

/// <summary>
/// The window's test scene: a lit ground, 200 boxes (most of them static, some turning), a dozen
/// figures cycling through every animation state, and a UI with panels, 30 lines of text, a button,
/// a slider, a toggle, a scrollbar and filled images.
/// </summary>
public static class TestSceneBuilder
{
    public const string ButtonName = "TestButton";
    public const string MarkerName = "RedMarker";
    /// <summary>
    /// Counts the red marker as box 0, so the loop in Boxes starts at 1 and makes the other 199: 16
    /// turning shapes and 183 wall crates.
    /// </summary>
    public const int BoxCount = 200;
    /// <summary>
    /// Figures are laid out six to a row. The last one walks and the one before it also gets a
    /// DeadToggle, so changing this number moves both roles to other figures.
    /// </summary>
    public const int FigureCount = 12;

    public static readonly Vector3 CameraPosition = new(0, 5.5f, -11f);
    public static readonly Vector3 CameraTarget = new(0, 1.2f, 3f);
    public const float CameraFieldOfView = 55f;

    /// <summary>A big red box left of the figures, whose colour the window tests look for where it projects.</summary>
    public static readonly Vector3 MarkerPosition = new(-5.5f, 1f, -1f);
    public static readonly Color MarkerColor = new(0.9f, 0.1f, 0.1f);

    /// <summary>The button's centre in reference pixels.</summary>
    public static readonly Vector2 ButtonCentre = new(640f, 674f);

    public static void Build(Scene scene)
    {
        // The sun comes back through the out parameter so that its colour and ambient light can be
        // set here.
        Scenery.CameraAndSun(scene, CameraPosition, CameraTarget, CameraFieldOfView, new Vector3(50, -35, 0), out Light light);
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Ambient = new Color(0.42f, 0.44f, 0.5f);

        SceneObject ground = scene.CreateObject("Ground");
        var groundMesh = ground.AddComponent<MeshRenderer>();
        groundMesh.Shape = PrimitiveShape.Plane;
        groundMesh.IsStatic = true;
        groundMesh.Material = new Material("Grass", new Color(0.42f, 0.7f, 0.34f)) { MainTexture = "grass" };
        ground.Transform.LocalScale = new Vector3(8, 1, 8);

        Boxes(scene);
        ShapeRow(scene);
        Figures(scene);
        Sprites(scene);
        Ui(scene);
    }

    private static void Boxes(Scene scene)
    {
        Material[] materials =
        [
            new("Crate", new Color(0.72f, 0.52f, 0.3f)) { MainTexture = "wood" },
            new("Blue", new Color(0.25f, 0.45f, 0.85f)),
            new("Yellow", new Color(0.95f, 0.8f, 0.25f)),
            new("White", new Color(0.92f, 0.92f, 0.9f)) { MainTexture = "brick" },
            new("Teal", new Color(0.2f, 0.65f, 0.6f)),
            new("Purple", new Color(0.55f, 0.35f, 0.7f)),
        ];
        // The fixed seed gives the same numbers on each run. Every box takes two draws, size and
        // then angle, so an added, removed or reordered draw changes all the boxes after it.
        var random = new Random(4);
        SceneObject parent = scene.CreateObject("Boxes");

        SceneObject marker = scene.CreateObject(MarkerName, parent);
        MeshRenderer markerMesh = marker.AddComponent<MeshRenderer>();
        markerMesh.Material = new Material("Marker", MarkerColor);
        markerMesh.IsStatic = true;
        // The centre is at height 1 and the scale is 2, so a box one unit high rests on the ground
        // at 0.
        marker.Transform.Position = MarkerPosition;
        marker.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // Boxes 1 to 16 turn; boxes 17 to 199 form the walls.
        int moving = 16;
        for (int i = 1; i < BoxCount; i++)
        {
            SceneObject box = scene.CreateObject(string.Create(CultureInfo.InvariantCulture, $"Box{i}"), parent);
            MeshRenderer mesh = box.AddComponent<MeshRenderer>();
            mesh.Material = materials[i % materials.Length];
            // Ranges from 0.5 up to about 1.4. It is drawn before the branch, so a turning shape
            // uses up a draw too, although its size is then set to 0.6.
            float size = 0.5f + ((float)random.NextDouble() * 0.9f);
            Vector3 at;
            if (i <= moving)
            {
                // A row of turning shapes behind the figures.
                at = new Vector3(-7.5f + (i * 0.95f), 2.6f, 10f);
                // Each shape turns 7 degrees per second faster than the one before, from 37 for
                // box 1 to 142 for box 16.
                box.AddComponent<Spinner>().DegreesPerSecond = 30f + (i * 7f);
                mesh.Shape = TurningShapes[i % TurningShapes.Length];
                size = 0.6f;
            }
            else
            {
                // Walls of crates round the back and the sides of the yard.
                int k = i - moving - 1;
                // Crates are dealt in turn to the back, left and right walls, and n is the crate's
                // place within its own wall. The 183 crates give each wall 61, with n from 0 to
                // 60.
                int side = k % 3;
                int n = k / 3;
                float along = -14f + ((n % 30) * 1.0f);
                // The integer division comes first, so the result steps by whole rows of 30: 0,
                // 1.1, then 2.2 for the single crate with n = 60. Box 110, for example, has k =
                // 93, side 0 and n = 31, so it stands at x = -13 in the second row of the back
                // wall, at z = 15.1.
                float row = n / 30 * 1.1f;
                // Half the crate's size as its height puts its underside on the ground. Further
                // rows step outwards, away from the yard, and the side walls shift along by 8 to
                // run from z = -6 to 23.
                at = side switch
                {
                    0 => new Vector3(along, size * 0.5f, 14f + row),
                    1 => new Vector3(-12f - row, size * 0.5f, along + 8f),
                    _ => new Vector3(12f + row, size * 0.5f, along + 8f),
                };
                // Set for the wall crates alone, as the turning shapes carry a Spinner.
                mesh.IsStatic = true;
            }

            box.Transform.Position = at;
            box.Transform.LocalScale = new Vector3(size);
            box.Transform.EulerAngles = new Vector3(0, (float)random.NextDouble() * 40f, 0);
        }
    }

    private static readonly PrimitiveShape[] TurningShapes = [PrimitiveShape.Box, PrimitiveShape.RoundedBox, PrimitiveShape.Wedge, PrimitiveShape.Cone, PrimitiveShape.Torus];

    /// <summary>The shapes beyond the five primitives, standing in a row in the back right corner of the yard.</summary>
    private static void ShapeRow(Scene scene)
    {
        SceneObject parent = scene.CreateObject("ShapeRow");
        var paint = new Material("ShapePaint", new Color(0.85f, 0.45f, 0.3f));
        PrimitiveShape[] shapes = [PrimitiveShape.RoundedBox, PrimitiveShape.Wedge, PrimitiveShape.Cone, PrimitiveShape.Torus, PrimitiveShape.Custom];
        for (int i = 0; i < shapes.Length; i++)
        {
            SceneObject o = scene.CreateObject(string.Create(CultureInfo.InvariantCulture, $"Shape{i}"), parent);
            MeshRenderer mesh = o.AddComponent<MeshRenderer>();
            mesh.Shape = shapes[i];
            mesh.Material = paint;
            mesh.IsStatic = true;
            mesh.Bevel = 0.15f;
            // A mesh is supplied for the Custom shape only; the other four get null and are chosen
            // by Shape.
            mesh.Mesh = shapes[i] == PrimitiveShape.Custom ? Pyramid() : null;
            o.Transform.Position = new Vector3(4f + (i * 1.5f), 0.6f, 7f);
            o.Transform.LocalScale = new Vector3(1.2f);
            o.Transform.EulerAngles = new Vector3(0, -25f, 0);
        }
    }

    /// <summary>A square pyramid built in code: four sloping sides on a square base.</summary>
    private static MeshData Pyramid()
    {
        Vector3 top = new(0, 0.5f, 0);
        Vector3[] foot = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Each side adds its own three vertices instead of sharing corners, because a vertex holds
        // one normal and the sides face different ways.
        for (int i = 0; i < 4; i++)
        {
            Vector3 a = foot[i];
            Vector3 b = foot[(i + 1) % 4];
            Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, top - a));
            // Turns the normal outwards. a + b points from the centre towards the middle of the
            // foot edge, so a negative dot product means the normal points in. For i = 0 the cross
            // product is (0, -0.5, 1) and a + b is (0, -1, -1); the product is negative, and the
            // flipped normal leans up and towards -z.
            n = Vector3.Dot(n, a + b) < 0 ? -n : n;
            vertices.AddRange([a, b, top]);
            normals.AddRange([n, n, n]);
            uvs.AddRange([new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0)]);
        }

        // The base repeats the four corners as vertices 12 to 15, so that they can carry a
        // downward normal.
        vertices.AddRange(foot);
        normals.AddRange([-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY]);
        uvs.AddRange([new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)]);
        // The first twelve indices are the four sides in the order they were added; the last six
        // split the base into two triangles along the diagonal from 12 to 14.
        int[] indices = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 12, 14, 15];
        return new MeshData("Pyramid", [.. vertices], [.. normals], [.. uvs], indices);
    }

    private static void Figures(Scene scene)
    {
        SceneObject parent = scene.CreateObject("People");
        Material stool = new("Stool", new Color(0.45f, 0.3f, 0.2f));
        Color[] tops = [new(0.95f, 0.95f, 1f), new(0.85f, 0.25f, 0.3f), new(0.3f, 0.55f, 0.9f), new(0.95f, 0.75f, 0.2f)];
        Color[] bottoms = [new(0.15f, 0.25f, 0.55f), new(0.2f, 0.2f, 0.25f), new(0.45f, 0.3f, 0.2f), new(0.6f, 0.15f, 0.35f)];
        Color[] hair = [new(0.2f, 0.12f, 0.06f), new(0.05f, 0.04f, 0.03f), new(0.75f, 0.55f, 0.25f), new(0.45f, 0.2f, 0.08f)];
        Color[] skins = [new(0.96f, 0.8f, 0.69f), new(0.78f, 0.57f, 0.42f), new(0.55f, 0.38f, 0.26f), new(0.99f, 0.86f, 0.76f)];
        HairStyle[] styles = [HairStyle.Ponytail, HairStyle.Short, HairStyle.Long, HairStyle.Bun, HairStyle.Short, HairStyle.Bald];
        for (int i = 0; i < FigureCount; i++)
        {
            int row = i / 6;
            int col = i % 6;
            var at = new Vector3(-5f + (col * 2f), 0, (row * 3.2f) + 0.5f);
            // A copy for the callback to capture: a for loop has one i for all its passes, so a
            // callback run later would see a changed value.
            int look = i;
            SceneObject person = Characters.Person(scene, string.Create(CultureInfo.InvariantCulture, $"Person{i}"), at, 180f + ((col - 2.5f) * 8f), f =>
            {
                // The remainders keep each index inside its array. Hair style, skirt and height
                // repeat every six, three or two figures, so both rows match column by column in
                // these and differ in their colours.
                f.Skin = skins[look % skins.Length];
                f.Hair = hair[(look / 2) % hair.Length];
                f.Top = tops[look % tops.Length];
                f.Bottom = bottoms[(look + 1) % bottoms.Length];
                f.HairStyle = styles[look % styles.Length];
                f.Skirt = look % 2 == 0;
                f.Height = look % 3 == 0 ? 1.45f : 1.65f;
            }, parent);

            // The walker leaves the loop early: it gets no StateCycler, which leaves the "Walk"
            // parameter to Walker, and no stool, since it does not stay in one place.
            if (i == FigureCount - 1)
            {
                // One walks round and round with the walking parameter.
                person.AddComponent<Walker>();
                continue;
            }

            StateCycler cycler = person.AddComponent<StateCycler>();
            cycler.States = Characters.States;
            // Spreads the starting points two apart, from 0 for the first figure to 20 for figure
            // 10, so that neighbours begin with different indices.
            cycler.StartIndex = i * 2;
            if (i == FigureCount - 2)
            {
                person.AddComponent<DeadToggle>();
            }

            // A stool behind each, for the sitting states.
            SceneObject seat = scene.CreateObject(string.Create(CultureInfo.InvariantCulture, $"Stool{i}"), parent);
            MeshRenderer seatMesh = seat.AddComponent<MeshRenderer>();
            seatMesh.Material = stool;
            seatMesh.IsStatic = true;
            // Must use the same height rule as f.Height above, or the seat no longer fits its
            // figure. The stool is a quarter of the body height: 0.3625 for 1.45 and 0.4125 for
            // 1.65.
            float h = (look % 3 == 0 ? 1.45f : 1.65f) * 0.25f;
            seat.Transform.Position = at + new Vector3(0, h * 0.5f, 0.08f);
            seat.Transform.LocalScale = new Vector3(0.36f, h, 0.3f);
        }
    }

    private static void Sprites(Scene scene)
    {
        SceneObject parent = scene.CreateObject("Sprites");
        for (int i = 0; i < 6; i++)
        {
            // A trail of footprints on the ground, facing up.
            SceneObject step = scene.CreateObject(string.Create(CultureInfo.InvariantCulture, $"Footprint{i}"), parent);
            SpriteRenderer print = step.AddComponent<SpriteRenderer>();
            print.Sprite = "footprint";
            print.FlipX = i % 2 == 1;
            // Odd prints move 0.3 sideways and are mirrored, giving left and right feet. The
            // height of 0.02 keeps them just clear of the ground, so the two surfaces do not
            // coincide.
            step.Transform.Position = new Vector3(1.6f + ((i % 2) * 0.3f), 0.02f, -2.2f + (i * 0.55f));
            step.Transform.EulerAngles = new Vector3(-90, 0, 0);
            step.Transform.LocalScale = new Vector3(0.35f, 0.5f, 1f);
        }

        string[] floating = ["arrow", "star", "coin", "splash"];
        for (int i = 0; i < floating.Length; i++)
        {
            SceneObject o = scene.CreateObject(string.Create(CultureInfo.InvariantCulture, $"Floating{i}"), parent);
            SpriteRenderer sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = floating[i];
            sprite.Billboard = true;
            o.Transform.Position = new Vector3(-4.5f + (i * 3f), 3.6f, 5.5f);
        }
    }

    private static void Ui(Scene scene)
    {
        SceneObject canvas = UiKit.Canvas(scene, "TestCanvas");
        SceneObject info = UiKit.Panel(canvas, "InfoPanel", new Vector2(-470, -150), new Vector2(300, 380));
        UiKit.Label(info, "Title", "School Day", new Vector2(0, -160), new Vector2(280, 44), 32f).Bold = true;
        string[] lines =
        [
            "Ground, crates and walls", "Twelve people, every pose", "Sitting, typing, eating",
            "Walking, jogging, cheering", "Cooking and carrying", "Opening doors, waking up",
            "Lit by one sun and the sky", "Text in DejaVu Sans", "Sprites drawn in code", "Press the button below",
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            // Ten lines, 30 apart, run from -110 to 160 inside a panel that reaches 190 from its
            // centre; an eleventh would sit on the panel's edge.
            UiKit.Label(info, string.Create(CultureInfo.InvariantCulture, $"Line{i}"), lines[i], new Vector2(0, -110 + (i * 30)), new Vector2(270, 28), 19f, align: TextAlign.Left);
        }

        SceneObject side = UiKit.Panel(canvas, "SpritePanel", new Vector2(500, -150), new Vector2(240, 380));
        string[] sprites = ["star", "coin", "tick", "cross", "lock", "arrow", "footprint", "splash", "round", "button", "panel", "mystery"];
        for (int i = 0; i < sprites.Length; i++)
        {
            int col = i % 2;
            int row = i / 2;
            // Two columns of six cells. The steps of 116 and 58 exceed the cell size of 108 by 52,
            // leaving gaps of 8 and 6.
            var offset = new Vector2(-58 + (col * 116), -150 + (row * 58));
            SceneObject cell = UiKit.Panel(side, string.Create(CultureInfo.InvariantCulture, $"Cell{i}"), offset, new Vector2(108, 52), new Color(0.22f, 0.27f, 0.42f, 0.95f));
            UiKit.Picture(cell, "Icon", sprites[i], new Vector2(-30, 0), new Vector2(40, 40), sprites[i] is "button" or "panel" or "round" or "mystery" ? new Color(0.98f, 0.62f, 0.16f) : Color.White);
            UiKit.Label(cell, "Name", sprites[i], new Vector2(22, 0), new Vector2(64, 40), 14f, align: TextAlign.Left);
        }

        SceneObject bar = UiKit.Panel(canvas, "BottomBar", new Vector2(0, 212), new Vector2(760, 104));
        Image timer = UiKit.Picture(bar, "Timer", "round", new Vector2(-320, 0), new Vector2(70, 70), new Color(0.3f, 0.8f, 0.45f));
        timer.FillMethod = ImageFill.Radial;
        timer.FillAmount = 0.7f;
        Image fill = UiKit.Picture(bar, "Progress", "panel", new Vector2(-150, -25), new Vector2(220, 22), new Color(0.95f, 0.4f, 0.3f));
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0.6f;
        UiKit.Slider(bar, "Volume", new Vector2(-150, 15), new Vector2(220, 30), 0.4f);
        UiKit.Toggle(bar, "Music", "Music", new Vector2(110, -20), new Vector2(160, 44)).SetWithoutNotify(true);
        SceneObject scroll = scene.CreateObject("Scroll", bar);
        scroll.AddComponent<UiRect>().Centered(new Vector2(330, 0), new Vector2(22, 90));
        Scrollbar scrollbar = scroll.AddComponent<Scrollbar>();
        scrollbar.Vertical = true;
        scrollbar.HandleSize = 0.35f;
        scrollbar.Value = 0.7f;
        TextLabel status = UiKit.Label(bar, "Status", "Not clicked yet", new Vector2(110, 30), new Vector2(220, 30), 18f);

        SceneObject sounds = scene.CreateObject("Sounds");
        AudioSource music = scene.CreateObject("Music", sounds).AddComponent<AudioSource>();
        music.Clip = Clips.Music;
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnActive = true;
        AudioSource click = scene.CreateObject("ClickSound", sounds).AddComponent<AudioSource>();
        click.Clip = Clips.Click;

        // Captured by the handler, so the count outlives this method and starts again at 0 for
        // each scene built.
        int clicks = 0;
        // ButtonCentre is measured from the corner of the reference area, while the kit takes an
        // offset from the canvas centre; subtracting (640, 360) gives (0, 314).
        Button button = UiKit.Button(canvas, ButtonName, "Press me", ButtonCentre - new Vector2(640, 360), new Vector2(220, 56));
        button.AddHandler(() =>
        {
            // Counted before the text is made, so the first click reads "Clicked 1 time" and the
            // second "Clicked 2 times".
            clicks++;
            click.Play();
            status.Text = string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks} time{(clicks == 1 ? string.Empty : "s")}");
            button.World.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Test button clicked ({clicks})."));
        });
    }
}
