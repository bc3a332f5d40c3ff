using SchoolDay.Engine.Core;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>What a door is made of: its hinge (the leaf and knobs under it), the volume on each side and its hinge.</summary>
public sealed record DoorParts(SceneObject Hinge, Door_Action Inner, Door_Action Outer, DoorSwing Swing);
