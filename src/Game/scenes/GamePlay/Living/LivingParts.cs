using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay.Living;

/// <summary>The one way the living world's little builds (pets, fans) make a part: a shape at a local pose and size.</summary>
internal static class LivingParts
{
    public static SceneObject Shape(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, bool moving = true)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        mesh.IsStatic = !moving;
        return o;
    }
}
