namespace SchoolDay.Engine.UI;

/// <summary>
/// What the hit test knows of one draw item: the part of it that shows, whether it catches the pointer,
/// the nearest enabled control at or above it (with that control's whole rectangle) and the innermost
/// scroll view it lies in (itself, when <see cref="IsViewport"/>).
/// </summary>
internal readonly record struct UiHitEntry(Rect Visible, bool Catches, Selectable? Control, Rect ControlRect, ScrollView? Scroll, bool IsViewport);
