using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>A camera pose on a floor plan: where the lens stands and the point it looks at, both level points.</summary>
public readonly record struct Shot(Vector3 Eye, Vector3 Look);
