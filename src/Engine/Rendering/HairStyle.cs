using System.Diagnostics.CodeAnalysis;

namespace SchoolDay.Engine.Rendering;

/// <summary>How a figure wears its hair; <see cref="Cap"/> is short hair under a peaked cap in the figure's hat colour.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Short and long are lengths of hair here.")]
public enum HairStyle
{
    Short,
    Long,
    Ponytail,
    Bun,
    Bald,
    Cap,
}
