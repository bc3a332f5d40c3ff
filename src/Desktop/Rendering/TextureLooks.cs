using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The material textures by name: how many texels square each is drawn and how many metres one copy
/// of it covers on a surface, so each shows at its real size (a floorboard 15 cm wide, a brick 22.5 cm
/// long, a running lane 1.22 m). The old names "checker" and "road" show as "tiles" and "asphalt".
/// </summary>
public static class TextureLooks
{
    private static readonly Dictionary<string, (int Size, Vector2 Metres)> Looks = new(StringComparer.Ordinal)
    {
        ["floorboards"] = (256, new Vector2(1.2f)),
        ["wood"] = (256, new Vector2(0.8f)),
        ["tiles"] = (256, new Vector2(1.2f)),
        ["carpet"] = (256, new Vector2(1f)),
        ["plaster"] = (256, new Vector2(2f)),
        ["brick"] = (256, new Vector2(0.9f)),
        ["rooftiles"] = (256, new Vector2(1.6f)),
        ["asphalt"] = (256, new Vector2(3f)),
        ["roadlines"] = (512, new Vector2(8f)),
        ["kerb"] = (256, new Vector2(1f)),
        ["paving"] = (256, new Vector2(1.2f)),
        ["grass"] = (256, new Vector2(2f)),
        ["track"] = (256, new Vector2(1.22f)),
        ["sand"] = (256, new Vector2(2f)),
        ["blackboard"] = (256, new Vector2(2f)),
        ["fabric"] = (256, new Vector2(0.25f)),
        ["leaves"] = (256, new Vector2(1f)),
        ["water"] = (256, new Vector2(4f)),
        ["metal"] = (256, new Vector2(1f)),
        ["glass"] = (256, new Vector2(2f)),
    };

    /// <summary>Every look the window draws, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Looks.Keys];

    /// <summary>The look a material's texture name shows (an old name gives its new look); false for a name the window does not draw.</summary>
    public static bool TryFind(string name, out string look, out int size, out Vector2 metres)
    {
        look = name switch
        {
            "checker" => "tiles",
            "road" => "asphalt",
            _ => name,
        };
        if (Looks.TryGetValue(look, out (int Size, Vector2 Metres) found))
        {
            size = found.Size;
            metres = found.Metres;
            return true;
        }

        size = 0;
        metres = Vector2.One;
        return false;
    }
}
