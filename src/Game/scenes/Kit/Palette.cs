/*
 * Builds the shared materials once, when the runtime initialises the class, no later than the
 * first read of one of its fields. The initialisers run from top to bottom and each calls Make,
 * which pairs a name and colour with a texture key. Openings picks its materials from here and
 * hands them to Part, whose Shape method puts the same instance on each renderer. The fields being
 * readonly stops a material being swapped, not its properties being set, so a change made to one
 * while the game runs reaches the other shapes that hold it.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// The materials the places are built of, shared by every prop so the window draws each in one batch.
/// A script that wants to tint one thing (a highlight) gives that thing a material of its own.
/// </summary>
public static class Palette
{
    // Wood and boards.
    public static readonly Material Floorboards = Make("Floorboards", 0.78f, 0.58f, 0.38f, "floorboards");
    /// <summary>
    /// The entries with the "wood" key, Bark among them, differ in name and colour alone, so a new
    /// shade needs another colour here and not another texture.
    /// </summary>
    public static readonly Material Wood = Make("Wood", 0.66f, 0.46f, 0.28f, "wood");
    public static readonly Material DarkWood = Make("DarkWood", 0.42f, 0.27f, 0.16f, "wood");
    public static readonly Material LightWood = Make("LightWood", 0.86f, 0.7f, 0.5f, "wood");
    /// <summary>
    /// Openings uses this one material for window frames, inside sills, door frames and door
    /// leaves, so changing its colour changes all of those together.
    /// </summary>
    public static readonly Material PaintedWood = Make("PaintedWood", 0.96f, 0.95f, 0.92f, "wood");

    // Walls, floors and ceilings.
    public static readonly Material Plaster = Make("Plaster", 0.96f, 0.92f, 0.84f, "plaster");
    public static readonly Material BedroomPlaster = Make("BedroomPlaster", 0.98f, 0.84f, 0.86f, "plaster");
    public static readonly Material KitchenPlaster = Make("KitchenPlaster", 0.95f, 0.95f, 0.86f, "plaster");
    public static readonly Material SchoolPlaster = Make("SchoolPlaster", 0.88f, 0.94f, 0.88f, "plaster");
    public static readonly Material CanteenPlaster = Make("CanteenPlaster", 0.99f, 0.9f, 0.72f, "plaster");
    public static readonly Material OfficePlaster = Make("OfficePlaster", 0.86f, 0.9f, 0.98f, "plaster");
    public static readonly Material Ceiling = Make("Ceiling", 0.98f, 0.98f, 0.96f, "plaster");
    public static readonly Material Skirting = Make("Skirting", 0.92f, 0.9f, 0.86f);
    public static readonly Material KitchenTiles = Make("KitchenTiles", 0.86f, 0.84f, 0.8f, "tiles");
    /// <summary>
    /// Differs from KitchenTiles by only 0.02 of blue (0.78 against 0.8), yet it is a separate
    /// instance: editing one floor leaves the other as it was.
    /// </summary>
    public static readonly Material CanteenTiles = Make("CanteenTiles", 0.86f, 0.84f, 0.78f, "tiles");
    public static readonly Material OfficeTiles = Make("OfficeTiles", 0.84f, 0.86f, 0.86f, "tiles");
    public static readonly Material Carpet = Make("Carpet", 0.62f, 0.7f, 0.88f, "carpet");
    public static readonly Material Rug = Make("Rug", 0.82f, 0.42f, 0.36f, "carpet");
    public static readonly Material SchoolFloor = Make("SchoolFloor", 0.8f, 0.72f, 0.58f, "floorboards");
    public static readonly Material Brick = Make("Brick", 0.78f, 0.44f, 0.34f, "brick");
    public static readonly Material Render = Make("Render", 0.97f, 0.9f, 0.76f, "plaster");
    public static readonly Material SchoolRender = Make("SchoolRender", 0.96f, 0.8f, 0.58f, "plaster");
    public static readonly Material RoofTiles = Make("RoofTiles", 0.72f, 0.3f, 0.22f, "rooftiles");
    public static readonly Material GreyRoof = Make("GreyRoof", 0.45f, 0.48f, 0.55f, "rooftiles");

    // Outside.
    public static readonly Material Asphalt = Make("Asphalt", 0.42f, 0.42f, 0.44f, "asphalt");
    public static readonly Material RoadPaint = Make("RoadPaint", 0.97f, 0.97f, 0.95f);
    public static readonly Material YellowPaint = Make("YellowPaint", 0.98f, 0.82f, 0.2f);
    /// <summary>
    /// Openings.Window also gives this to the outside sill, so a change meant for the roadside
    /// shows under the windows too.
    /// </summary>
    public static readonly Material Kerb = Make("Kerb", 0.78f, 0.78f, 0.76f, "kerb");
    public static readonly Material Paving = Make("Paving", 0.82f, 0.8f, 0.76f, "paving");
    public static readonly Material Grass = Make("Grass", 0.42f, 0.66f, 0.32f, "grass");
    /// <summary>
    /// Shares the "grass" key with Grass; the slightly darker colour is what tells the two surfaces
    /// apart.
    /// </summary>
    public static readonly Material Pitch = Make("Pitch", 0.36f, 0.64f, 0.3f, "grass");
    public static readonly Material Track = Make("Track", 0.8f, 0.34f, 0.26f, "track");
    public static readonly Material Sand = Make("Sand", 0.93f, 0.84f, 0.64f, "sand");
    public static readonly Material Water = Make("Water", 0.45f, 0.66f, 0.88f, "water");
    public static readonly Material Bark = Make("Bark", 0.5f, 0.34f, 0.22f, "wood");
    public static readonly Material Leaves = Make("Leaves", 0.36f, 0.62f, 0.3f, "leaves");
    public static readonly Material DarkLeaves = Make("DarkLeaves", 0.24f, 0.5f, 0.26f, "leaves");
    public static readonly Material Hedge = Make("Hedge", 0.3f, 0.55f, 0.28f, "leaves");

    // Cloth.
    public static readonly Material Blanket = Make("Blanket", 0.96f, 0.58f, 0.68f, "fabric");
    public static readonly Material Linen = Make("Linen", 0.98f, 0.97f, 0.95f, "fabric");
    public static readonly Material Sofa = Make("Sofa", 0.36f, 0.52f, 0.72f, "fabric");
    public static readonly Material Cushion = Make("Cushion", 0.98f, 0.8f, 0.36f, "fabric");
    public static readonly Material Curtain = Make("Curtain", 0.96f, 0.88f, 0.62f, "fabric");
    public static readonly Material SeatFabric = Make("SeatFabric", 0.28f, 0.3f, 0.36f, "fabric");

    // Metal, glass, plastic.
    public static readonly Material Metal = Make("Metal", 0.78f, 0.8f, 0.82f, "metal");
    public static readonly Material DarkMetal = Make("DarkMetal", 0.26f, 0.27f, 0.3f, "metal");
    public static readonly Material GreenMetal = Make("GreenMetal", 0.22f, 0.45f, 0.3f, "metal");
    /// <summary>
    /// The only entry that passes an alpha: 0.32, where the others keep Make's default of 1.
    /// Openings.Window uses it for the pane, which is a plain Part.Box without a collider; a
    /// separate Part.Block over the whole window stops the walker.
    /// </summary>
    public static readonly Material Glass = Make("Glass", 0.7f, 0.86f, 0.96f, "glass", 0.32f);
    /// <summary>
    /// Uses the same "glass" key as Glass but leaves the alpha at 1. Its material name is
    /// "WindowGlass", the one case here where name and field differ, so code that compares material
    /// names must use that string.
    /// </summary>
    public static readonly Material Mirror = Make("WindowGlass", 0.62f, 0.78f, 0.9f, "glass");
    /// <summary>
    /// Openings.Door puts this on the leaf's panels, which are 0.06 deep against the leaf's 0.045,
    /// so they stand 0.0075 proud on each side and do not share a plane with it.
    /// </summary>
    public static readonly Material White = Make("White", 0.97f, 0.97f, 0.96f);
    public static readonly Material Black = Make("Black", 0.1f, 0.1f, 0.11f);
    public static readonly Material Rubber = Make("Rubber", 0.13f, 0.13f, 0.14f);
    public static readonly Material Screen = Make("Screen", 0.32f, 0.58f, 0.86f);
    public static readonly Material Red = Make("Red", 0.86f, 0.24f, 0.22f);
    public static readonly Material Blue = Make("Blue", 0.24f, 0.46f, 0.82f);
    public static readonly Material Green = Make("Green", 0.3f, 0.7f, 0.38f);
    public static readonly Material Yellow = Make("Yellow", 0.98f, 0.8f, 0.18f);
    public static readonly Material Orange = Make("Orange", 0.96f, 0.56f, 0.2f);
    public static readonly Material Purple = Make("Purple", 0.6f, 0.4f, 0.78f);
    public static readonly Material Lamp = Make("Lamp", 1f, 0.98f, 0.88f);
    /// <summary>
    /// Set apart from Lamp by colour alone (blue 0.45 against 0.88); Make sets no light or glow on
    /// either.
    /// </summary>
    public static readonly Material LampGlow = Make("LampGlow", 1f, 0.9f, 0.45f);
    public static readonly Material Blackboard = Make("Blackboard", 0.2f, 0.34f, 0.26f, "blackboard");
    public static readonly Material Chalk = Make("Chalk", 0.98f, 0.98f, 0.94f);
    public static readonly Material Cork = Make("Cork", 0.78f, 0.6f, 0.4f, "carpet");
    public static readonly Material Paper = Make("Paper", 0.98f, 0.97f, 0.92f);

    // Food.
    public static readonly Material Bun = Make("Bun", 0.88f, 0.62f, 0.3f);
    public static readonly Material Patty = Make("Patty", 0.45f, 0.26f, 0.16f);
    public static readonly Material Lettuce = Make("Lettuce", 0.46f, 0.76f, 0.3f);
    public static readonly Material Egg = Make("Egg", 0.99f, 0.96f, 0.9f);
    public static readonly Material Yolk = Make("Yolk", 1f, 0.76f, 0.16f);
    public static readonly Material Toast = Make("Toast", 0.86f, 0.64f, 0.36f);
    public static readonly Material Apple = Make("Apple", 0.86f, 0.2f, 0.18f);
    public static readonly Material Milk = Make("Milk", 0.98f, 0.98f, 0.97f);
    public static readonly Material Juice = Make("Juice", 0.98f, 0.62f, 0.14f);

    /// <summary>
    /// Returns a new Material on every call, so two calls with equal arguments still give two
    /// separate instances; share the field instead of repeating the call. The texture comes before
    /// the alpha, so an entry without a texture must name the argument, as in a: 0.5f. Glass, for
    /// example, becomes the colour (0.7, 0.86, 0.96, 0.32) with MainTexture "glass". The method
    /// reads no field of the class, so it works whatever order the entries stand in.
    /// </summary>
    private static Material Make(string name, float r, float g, float b, string texture = "", float a = 1f) =>
        new(name, new Color(r, g, b, a)) { MainTexture = texture };
}
