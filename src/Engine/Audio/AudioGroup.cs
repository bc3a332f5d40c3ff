namespace SchoolDay.Engine.Audio;

/// <summary>Which of the two switches and volumes governs a source: sound effects, or music and the places' background loops.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
