using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>A visible UI element with a colour. With <see cref="RaycastTarget"/> it catches the pointer, shielding what lies under it.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; }
}
