using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// The level selection's pictures of the places, as a scene of their own that the window draws once
/// each: every level's content, built as the gameplay scene builds it but left switched off, under the
/// same sun, and a camera. <see cref="Show"/> switches one level on and sets the camera on it; the
/// window renders that into the level's card. Nothing plays here: no frame of this scene is run.
/// </summary>
public sealed class PlacePictureScene
{
    public const string SceneName = "PlacePictures";

    private readonly LevelLayout[] _levels;
    private readonly SceneObject _camera;

    private PlacePictureScene(Scene scene)
    {
        SceneObject sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>().Ambient = new Color(0.42f, 0.42f, 0.48f);
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        _levels =
        [
            Level0Home.Build(scene),
            Level1SchoolRun.Build(scene),
            Level2ClassRoom.Build(scene),
            Level3Canteen.Build(scene),
            Level4Playground.Build(scene),
        ];
        _camera = scene.CreateObject("PictureCamera");
        _camera.AddComponent<Camera>().FieldOfView = 55f;
    }

    public int LevelCount => _levels.Length;

    /// <summary>Builds the scene's objects into <paramref name="scene"/>.</summary>
    public static PlacePictureScene Build(Scene scene) => new(scene);

    /// <summary>Switches level <paramref name="level"/> on (and every other off) and puts the camera where its picture is taken.</summary>
    public void Show(int level)
    {
        for (int i = 0; i < _levels.Length; i++)
        {
            if (i != level)
            {
                _levels[i].Root.SetActive(false);
            }
        }

        LevelLayout shown = _levels[level];
        shown.Root.SetActive(true);

        // The school run's opening looks at its end, the admin office: its card shows the van's street instead.
        if (level == 1 && shown.VehicleStart is { } van)
        {
            Transform start = van.Transform;
            Vector3 forward = Vector3.Normalize(start.Forward * new Vector3(1f, 0f, 1f));
            _camera.Transform.Position = start.Position - (forward * 7f) + new Vector3(0f, 3.2f, 0f);
            _camera.Transform.LookAt(start.Position + (forward * 12f));
            return;
        }

        _camera.Transform.Position = shown.CamStart.Transform.Position;
        _camera.Transform.Rotation = shown.CamStart.Transform.Rotation;
    }
}
