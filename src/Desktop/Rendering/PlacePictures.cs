using Raylib_cs;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The pictures of the game's places that UI images ask for by number (the level cards): each drawn
/// once from the level itself into a small texture and kept for the run. A picture is made over a few
/// frames after it is first asked for, in a world of its own where nothing plays: the levels' content,
/// switched on one at a time, drawn by a renderer of its own until the textures of its materials are
/// painted. Once every picture asked for is made, that world and its renderer are let go.
/// </summary>
public sealed class PlacePictures : IDisposable
{
    public const int Width = 320;
    public const int Height = 160;

    /// <summary>Frames a picture is drawn after its materials' textures are painted, so they have gone to the card and show.</summary>
    private const int SettleFrames = 2;

    /// <summary>A picture whose textures never get painted is kept as it is after this many frames.</summary>
    private const int MostFrames = 600;

    private readonly RenderTexture2D[] _pictures;
    private readonly bool[] _made;
    private readonly bool[] _wanted;
    private GameWorld? _world;
    private PlacePictureScene? _places;
    private SceneRenderer? _renderer;
    private int _current = -1;
    private int _frames;
    private int _settled;

    public PlacePictures(int count)
    {
        _pictures = new RenderTexture2D[count];
        _made = new bool[count];
        _wanted = new bool[count];
    }

    /// <summary>How many pictures have been made in this run.</summary>
    public int MadeCount { get; private set; }

    /// <summary>The picture of place <paramref name="place"/> once it is made; until then false, and the picture is on its way.</summary>
    public bool TryGet(int place, out Texture2D texture)
    {
        texture = default;
        if ((uint)place >= (uint)_made.Length)
        {
            return false;
        }

        if (_made[place])
        {
            texture = _pictures[place].Texture;
            return true;
        }

        _wanted[place] = true;
        return false;
    }

    /// <summary>Once a frame, before the window's own drawing: works on one picture asked for, or lets the picture world go when none is left.</summary>
    public void Step()
    {
        int next = Next();
        if (next < 0)
        {
            Release();
            return;
        }

        if (_world is null)
        {
            Open();
        }

        if (next != _current)
        {
            _current = next;
            _frames = 0;
            _settled = 0;
            _places!.Show(next);
            _pictures[next] = Raylib.LoadRenderTexture(Width, Height);
        }

        _renderer!.Draw(Width, Height, _pictures[next]);
        _frames++;
        _settled = _renderer.TexturesReady ? _settled + 1 : 0;
        if (_settled > SettleFrames || _frames >= MostFrames)
        {
            _made[next] = true;
            MadeCount++;
            Raylib.SetTextureFilter(_pictures[next].Texture, TextureFilter.Bilinear);
        }
    }

    public void Dispose()
    {
        Release();
        for (int i = 0; i < _pictures.Length; i++)
        {
            if (_pictures[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(_pictures[i]);
            }
        }
    }

    private int Next()
    {
        for (int i = 0; i < _wanted.Length; i++)
        {
            if (_wanted[i] && !_made[i])
            {
                return i;
            }
        }

        return -1;
    }

    private void Open()
    {
        // The best quality's view: full scale, so the renderer draws straight into the picture.
        _world = new GameWorld(new WorldOptions { Still = true });
        _world.App.Quality.SetLevel(5);
        _world.Scenes.Add(new SceneDefinition(PlacePictureScene.SceneName, scene => _places = PlacePictureScene.Build(scene)));
        _world.Scenes.Load(PlacePictureScene.SceneName);

        // One frame switches to the scene; in a still world it wakes nothing but the camera.
        _world.RunFrame(1f / 60f);
        _renderer = new SceneRenderer(_world, _world.Log);
    }

    private void Release()
    {
        _renderer?.Dispose();
        _renderer = null;
        _world?.Dispose();
        _world = null;
        _places = null;
        _current = -1;
    }
}
