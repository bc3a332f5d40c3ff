using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>One UI object in drawing order, with its rectangle in reference pixels.</summary>
public readonly record struct UiDrawItem(SceneObject Object, Rect Rect, Canvas Canvas, int Depth);
