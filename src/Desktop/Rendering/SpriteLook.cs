namespace SchoolDay.Desktop.Rendering;

/// <summary>How a control's sprite should look right now.</summary>
public enum SpriteLook
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
