using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay.Guidance;

/// <summary>The goal guide of the gameplay scene: the floating cue and the script that keeps it, and the objective line, on the next goal.</summary>
public static class GuidanceBuilder
{
    private static readonly Color CueColor = new(1f, 0.82f, 0.12f);
    private static readonly Color RingColor = new(1f, 0.9f, 0.3f, 0.7f);

    /// <summary>Builds the guide over every level's goals; the levels, the player and the objective line must be built already.</summary>
    public static GoalGuide Build(Scene scene, Game_Controller gc, TextLabel objective)
    {
        SceneObject guideObject = scene.CreateObject("GoalGuide");
        GoalGuide guide = guideObject.AddComponent<GoalGuide>();
        guide.Objective = objective;
        guide.Player = gc.MainPlayer;
        guide.Controls = gc.PlayerCanvas;
        for (int level = 0; level < gc.Levels.Count; level++)
        {
            guide.Goals.AddRange(LevelGoals.Mark(gc.Levels[level], level));
        }

        SceneObject cue = scene.CreateObject("GoalCue", guideObject);
        SceneObject arrow = scene.CreateObject("CueArrow", cue);
        arrow.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        arrow.Transform.LocalScale = new Vector3(0.45f, 0.6f, 0.45f);
        Draw(arrow, PrimitiveShape.Cone, new Material("GoalCue", CueColor));
        SceneObject ring = scene.CreateObject("CueRing", cue);
        ring.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        ring.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        Draw(ring, PrimitiveShape.Torus, new Material("GoalRing", RingColor));
        cue.SetActive(false);
        guide.Cue = cue;
        return guide;
    }

    private static void Draw(SceneObject o, PrimitiveShape shape, Material material)
    {
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
    }
}
