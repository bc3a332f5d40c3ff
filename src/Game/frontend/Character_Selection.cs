using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Frontend;

/// <summary>The character selection. <see cref="c_no"/> is the character shown, and therefore played.</summary>
public sealed class Character_Selection : Behaviour
{
    public static int c_no;
}
