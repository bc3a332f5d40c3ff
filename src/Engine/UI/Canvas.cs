using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>The root of a UI: its children are drawn over the 3D view, scaled from the 1280x720 reference size. Disabling it hides it.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher order are drawn over (and hit before) lower ones.</summary>
    public int SortOrder { get; set; }
}
