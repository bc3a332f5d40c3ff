/*
 * Turns the material under a foot into a step clip by looking for known words in its text. ClipFor
 * is the way in, and Footsteps calls it when a foot comes down. It passes the texture and then the
 * material's name to ClipForTexture, whose null means that no word fitted. No state is kept
 * between calls, so the answer depends on the material alone.
 */
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>Which step a floor gives, read from what it is painted as: boards, tiles, carpet, grass or the running track.</summary>
public static class FloorSound
{
    /// <summary>The step clip for a floor of that material; a floor that says nothing of itself sounds hard, like tiles.</summary>
    public static string ClipFor(Material? material)
    {
        if (material is null)
        {
            return Clips.StepTiles;
        }

        // The texture is matched as it stands, the name in lower case, since the search minds
        // case. An empty or unknown texture gives null and lets the name decide.
        return ClipForTexture(material.MainTexture) ?? ClipForTexture(material.Name.ToLowerInvariant()) ?? Clips.StepTiles;
    }

    private static string? ClipForTexture(string texture)
    {
        if (texture.Length == 0)
        {
            return null;
        }

        // The groups are tried in order and the first match wins: "grass_track" gives StepTrack,
        // though it holds "grass" too.
        if (texture.Contains("track", StringComparison.Ordinal))
        {
            return Clips.StepTrack;
        }

        if (texture.Contains("wood", StringComparison.Ordinal) || texture.Contains("board", StringComparison.Ordinal) || texture.Contains("parquet", StringComparison.Ordinal))
        {
            return Clips.StepWood;
        }

        if (texture.Contains("carpet", StringComparison.Ordinal) || texture.Contains("fabric", StringComparison.Ordinal) || texture.Contains("rug", StringComparison.Ordinal))
        {
            return Clips.StepCarpet;
        }

        if (texture.Contains("grass", StringComparison.Ordinal) || texture.Contains("leaves", StringComparison.Ordinal) || texture.Contains("sand", StringComparison.Ordinal)
            || texture.Contains("lawn", StringComparison.Ordinal) || texture.Contains("garden", StringComparison.Ordinal) || texture.Contains("pitch", StringComparison.Ordinal))
        {
            return Clips.StepGrass;
        }

        if (texture.Contains("tile", StringComparison.Ordinal) || texture.Contains("checker", StringComparison.Ordinal) || texture.Contains("paving", StringComparison.Ordinal)
            || texture.Contains("asphalt", StringComparison.Ordinal) || texture.Contains("road", StringComparison.Ordinal) || texture.Contains("kerb", StringComparison.Ordinal))
        {
            return Clips.StepTiles;
        }

        return null;
    }
}
