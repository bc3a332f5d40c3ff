using System.Runtime.CompilerServices;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// What there is to draw this frame, gathered in one walk over the live scenes' active objects into
/// lists that are reused every frame: static and moving meshes, figures, sprites and the sun.
/// </summary>
public sealed class SceneContents
{
    public List<MeshRenderer> Static { get; } = [];

    public List<MeshRenderer> Moving { get; } = [];

    public List<MeshRenderer> Transparent { get; } = [];

    public List<Figure> Figures { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    /// <summary>The first active directional light, if any.</summary>
    public Light? Sun { get; private set; }

    /// <summary>Changes whenever the static geometry (its set, poses, materials or shapes) changes.</summary>
    public long StaticSignature { get; private set; }

    public void Gather(GameWorld world)
    {
        Static.Clear();
        Moving.Clear();
        Transparent.Clear();
        Figures.Clear();
        Sprites.Clear();
        Sun = null;
        StaticSignature = 17;
        Scene? active = world.Scenes.Active;
        if (active is not null)
        {
            Walk(active.Roots);
        }

        Walk(world.Scenes.Survivors.Roots);
    }

    private void Walk(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            Visit(o);
            if (o.ChildCount > 0)
            {
                Walk(o.Children);
            }
        }
    }

    private void Visit(SceneObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case MeshRenderer { Enabled: true } mesh:
                    if (mesh.Material.Transparent)
                    {
                        Transparent.Add(mesh);
                    }
                    else if (mesh.IsStatic)
                    {
                        Static.Add(mesh);
                        long h = RuntimeHelpers.GetHashCode(mesh) ^ ((long)RuntimeHelpers.GetHashCode(mesh.Material) << 20) ^ ((long)o.Transform.Version << 40) ^ (long)mesh.Shape;
                        StaticSignature = (StaticSignature * 1000003L) + h;
                    }
                    else
                    {
                        Moving.Add(mesh);
                    }

                    break;
                case Figure { Enabled: true } figure:
                    Figures.Add(figure);
                    break;
                case SpriteRenderer { Enabled: true } sprite:
                    Sprites.Add(sprite);
                    break;
                case Light { Enabled: true, Kind: LightKind.Directional } light when Sun is null:
                    Sun = light;
                    break;
            }
        }
    }
}
