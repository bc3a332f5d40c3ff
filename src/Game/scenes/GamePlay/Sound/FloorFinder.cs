using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// Finds what a figure stands on: first a ray down to the collider under her feet, and where the floor
/// has no collider of its own (a painted ground, a rug on the boards), the highest flat surface drawn
/// under her feet and not above them.
/// </summary>
public sealed class FloorFinder
{
    /// <summary>How far above the feet a surface may lie and still be stood on (a step being taken, a rug's thickness).</summary>
    private const float Above = 0.25f;

    private readonly List<MeshRenderer> _surfaces = [];
    private readonly SceneObject _walker;
    private bool _gathered;

    public FloorFinder(SceneObject walker) => _walker = walker;

    /// <summary>The material of the floor under <paramref name="feet"/>, or null over nothing.</summary>
    public Material? Under(Vector3 feet)
    {
        Material? drawn = Drawn(feet, out float drawnTop);
        GameWorld world = _walker.World;
        Vector3 from = feet + new Vector3(0f, Above + 0.1f, 0f);
        for (int pass = 0; pass < 3; pass++)
        {
            if (!world.Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 3f))
            {
                break;
            }

            if (hit.Collider.Owner == _walker || hit.Collider.Owner.IsChildOf(_walker))
            {
                from = hit.Point - new Vector3(0f, 0.01f, 0f);
                continue;
            }

            MeshRenderer? mesh = hit.Collider.Owner.GetComponent<MeshRenderer>();
            if (mesh is not null && (drawn is null || hit.Point.Y >= drawnTop - 0.02f))
            {
                return mesh.Material;
            }

            break;
        }

        return drawn;
    }

    private Material? Drawn(Vector3 feet, out float top)
    {
        Gather();
        Material? best = null;
        top = float.NegativeInfinity;
        float bestArea = float.PositiveInfinity;
        for (int i = 0; i < _surfaces.Count; i++)
        {
            MeshRenderer mesh = _surfaces[i];
            if (!mesh.IsActiveAndEnabled)
            {
                continue;
            }

            Transform t = mesh.Transform;
            Vector3 local = t.InverseTransformPoint(feet);
            float half = mesh.Shape == PrimitiveShape.Plane ? 5f : 0.5f;
            if (MathF.Abs(local.X) > half || MathF.Abs(local.Z) > half)
            {
                continue;
            }

            float surface = mesh.Shape == PrimitiveShape.Plane ? t.Position.Y : t.Position.Y + (t.LossyScale.Y * 0.5f);
            Vector3 size = t.LossyScale * (half * 2f);
            float area = size.X * size.Z;

            // Flush with another, the smaller surface is the one laid on it (a path in a lawn, a deck).
            bool higher = surface > top + 0.001f || (surface > top - 0.001f && area < bestArea);
            if (surface <= feet.Y + Above && higher)
            {
                top = MathF.Max(top, surface);
                best = mesh.Material;
                bestArea = area;
            }
        }

        return best;
    }

    /// <summary>Once, at the first step: the planes and low wide boxes of the scene, which are what floors are made of.</summary>
    private void Gather()
    {
        if (_gathered)
        {
            return;
        }

        _gathered = true;
        IReadOnlyList<SceneObject> roots = _walker.Scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            foreach (MeshRenderer mesh in roots[r].GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (mesh.Owner == _walker || mesh.Owner.IsChildOf(_walker))
                {
                    continue;
                }

                Vector3 size = mesh.Transform.LossyScale;
                bool floorLike = mesh.Shape == PrimitiveShape.Plane || (mesh.Shape == PrimitiveShape.Box && size.Y <= 0.5f && size.X * size.Z >= 1.5f);
                if (floorLike)
                {
                    _surfaces.Add(mesh);
                }
            }
        }
    }
}
