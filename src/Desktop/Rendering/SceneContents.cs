using System.Runtime.CompilerServices;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// What there is to draw this frame, gathered in one walk over the live scenes' active objects into
/// lists that are reused every frame: static and moving meshes, figures, sprites, the sun, the lamps
/// and the place's mood.
/// </summary>
public sealed class SceneContents
{
    public List<MeshRenderer> Static { get; } = [];

    public List<MeshRenderer> Moving { get; } = [];

    public List<MeshRenderer> Transparent { get; } = [];

    public List<Figure> Figures { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    /// <summary>The active point lights.</summary>
    public List<Light> Lamps { get; } = [];

    /// <summary>The active zones (rooms the window may leave out) and the portals between them.</summary>
    public List<Zone> Zones { get; } = [];

    public List<Portal> Portals { get; } = [];

    /// <summary>Moving meshes that sit on a figure's object or under it (carried things), which the figure's shadow covers, and the figure.</summary>
    private readonly Dictionary<MeshRenderer, Figure> _carried = [];

    /// <summary>The first active place's mood, if any.</summary>
    public Mood? Mood { get; private set; }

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
        Lamps.Clear();
        Zones.Clear();
        Portals.Clear();
        _carried.Clear();
        Sun = null;
        Mood = null;
        StaticSignature = 17;
        Scene? active = world.Scenes.Active;
        if (active is not null)
        {
            Walk(active.Roots, carrier: null);
        }

        Walk(world.Scenes.Survivors.Roots, carrier: null);
    }

    /// <summary>True when <paramref name="mesh"/> is carried by a figure (it sits on or under a figure's object).</summary>
    public bool IsCarried(MeshRenderer mesh) => _carried.ContainsKey(mesh);

    /// <summary>The figure that carries <paramref name="mesh"/>, or null.</summary>
    public Figure? CarrierOf(MeshRenderer mesh) => _carried.TryGetValue(mesh, out Figure? figure) ? figure : null;

    private void Walk(IReadOnlyList<SceneObject> objects, Figure? carrier)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            Figure? under = Visit(o, carrier);
            if (o.ChildCount > 0)
            {
                Walk(o.Children, under);
            }
        }
    }

    /// <summary>Sorts an object's renderers into the lists; returns the nearest figure on it or a parent, if any.</summary>
    private Figure? Visit(SceneObject o, Figure? carrier)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is Figure own)
            {
                carrier = own;
            }
        }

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
                        long h = RuntimeHelpers.GetHashCode(mesh) ^ ((long)RuntimeHelpers.GetHashCode(mesh.Material) << 20) ^ ((long)o.Transform.Version << 40) ^ (long)mesh.Shape ^ ((long)mesh.Material.Version << 8);
                        StaticSignature = (StaticSignature * 1000003L) + h;
                    }
                    else
                    {
                        Moving.Add(mesh);
                        if (carrier is not null)
                        {
                            _carried[mesh] = carrier;
                        }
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
                case Light { Enabled: true, Kind: LightKind.Point } lamp:
                    Lamps.Add(lamp);
                    break;
                case Mood mood when Mood is null:
                    Mood = mood;
                    break;
                case Zone zone:
                    Zones.Add(zone);
                    StaticSignature = (StaticSignature * 1000003L) + RuntimeHelpers.GetHashCode(zone);
                    break;
                case Portal portal:
                    Portals.Add(portal);
                    StaticSignature = (StaticSignature * 1000003L) + RuntimeHelpers.GetHashCode(portal);
                    break;
            }
        }

        return carrier;
    }
}
