/*
 * Holds the looks of the game's people as ready-made CastLook values, built once when the class is
 * first used. Static fields are set from top to bottom, so the shared colours come first, the
 * looks that read them next, and the Selectable and People lists last. A look moved below its list
 * would enter that list as null. Named searches those two lists, so a new look is found by name
 * only once it is added to one of them. A look reaches the screen through CastLook.Dress, which
 * writes its values to a Figure, as Characters.SchoolGirl does with Mia.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// Everyone the game shows, by name: the four characters the player can choose and the people of the
/// day. Each differs from the others by build, hair, skin and clothes, so a player tells them apart at
/// a glance; scene builders dress their people from here and nowhere else.
/// </summary>
public static class Cast
{
    /// <summary>
    /// Skin tones are shared between looks, so a change here reaches several people: Fair is worn
    /// by Mia, Mother and Grandpa.
    /// </summary>
    private static readonly Color Fair = new(0.97f, 0.82f, 0.71f);
    private static readonly Color Rosy = new(0.99f, 0.86f, 0.78f);
    private static readonly Color Tan = new(0.86f, 0.66f, 0.5f);
    private static readonly Color Brown = new(0.62f, 0.43f, 0.3f);
    private static readonly Color Deep = new(0.42f, 0.28f, 0.19f);
    /// <summary>
    /// Also the Teacher's blouse, so it can't be changed for the pupils' uniforms alone.
    /// </summary>
    private static readonly Color ShirtWhite = new(0.96f, 0.96f, 1f);
    /// <summary>
    /// With TieRed this makes the school uniform of Mia, Schoolboy and Classmate; keeping one value
    /// for the three makes their clothes match.
    /// </summary>
    private static readonly Color Navy = new(0.14f, 0.2f, 0.45f);
    private static readonly Color TieRed = new(0.78f, 0.14f, 0.18f);

    /// <summary>
    /// Build and Eyes are left out, so they take the CastLook defaults: build 1 and brown eyes
    /// (0.35, 0.22, 0.12).
    /// </summary>
    public static readonly CastLook Mia = new()
    {
        Name = "Mia", Role = "Girl", Height = 1.45f, Skin = Fair, HairStyle = HairStyle.Ponytail, Hair = new(0.24f, 0.13f, 0.06f),
        Outfit = Outfit.Uniform, Top = ShirtWhite, Bottom = Navy, Skirt = true, Accent = TieRed, Shoes = new(0.1f, 0.08f, 0.08f),
    };

    /// <summary>
    /// The role is "Girl" for all four selectable characters, so the dialogue's "Girl" lines fit
    /// whichever one is played. With no Outfit given, this look is Casual.
    /// </summary>
    public static readonly CastLook Leo = new()
    {
        Name = "Leo", Role = "Girl", Height = 1.5f, Build = 1.08f, Skin = Tan, HairStyle = HairStyle.Short, Hair = new(0.06f, 0.05f, 0.05f),
        Eyes = new(0.2f, 0.13f, 0.08f), Top = new(0.86f, 0.2f, 0.22f), Bottom = new(0.18f, 0.24f, 0.38f), Shoes = new(0.95f, 0.95f, 0.95f),
    };

    public static readonly CastLook Ella = new()
    {
        Name = "Ella", Role = "Girl", Height = 1.38f, Build = 0.95f, Skin = Rosy, HairStyle = HairStyle.Long, Hair = new(0.96f, 0.8f, 0.42f),
        Eyes = new(0.25f, 0.5f, 0.78f), Top = new(0.98f, 0.62f, 0.78f), Bottom = new(0.52f, 0.32f, 0.72f), Skirt = true, Shoes = new(0.9f, 0.3f, 0.5f),
    };

    /// <summary>
    /// With Outfit.Jacket, Accent colours the jacket and Top what is worn with it.
    /// </summary>
    public static readonly CastLook Zara = new()
    {
        Name = "Zara", Role = "Girl", Height = 1.56f, Skin = Deep, HairStyle = HairStyle.Bun, Hair = new(0.12f, 0.07f, 0.05f),
        Eyes = new(0.18f, 0.11f, 0.06f), Outfit = Outfit.Jacket, Top = new(0.98f, 0.9f, 0.55f), Bottom = new(0.42f, 0.42f, 0.46f),
        Accent = new(0.22f, 0.62f, 0.38f), Shoes = new(0.4f, 0.22f, 0.1f),
    };

    /// <summary>
    /// Name and Role differ here: Named finds "Mother", while the dialogue calls her "Mom", and
    /// Named("Mom") gives null.
    /// </summary>
    public static readonly CastLook Mother = new()
    {
        Name = "Mother", Role = "Mom", Height = 1.65f, Build = 1.12f, Skin = Fair, HairStyle = HairStyle.Long, Hair = new(0.42f, 0.2f, 0.1f),
        Eyes = new(0.3f, 0.45f, 0.3f), Outfit = Outfit.Apron, Top = new(0.78f, 0.24f, 0.38f), Bottom = new(0.36f, 0.2f, 0.36f), Skirt = true,
        Accent = new(0.98f, 0.93f, 0.7f), Shoes = new(0.45f, 0.25f, 0.15f),
    };

    public static readonly CastLook Teacher = new()
    {
        Name = "Teacher", Role = "Teacher", Height = 1.68f, Build = 1.05f, Skin = Brown, HairStyle = HairStyle.Bun, Hair = new(0.1f, 0.07f, 0.06f),
        Outfit = Outfit.Jacket, Top = ShirtWhite, Bottom = new(0.26f, 0.26f, 0.3f), Skirt = true, Accent = new(0.2f, 0.3f, 0.55f), Shoes = new(0.1f, 0.1f, 0.12f),
    };

    /// <summary>
    /// Looked up as "Admin lady", not by the field's name: Named("Admin") gives null.
    /// </summary>
    public static readonly CastLook Admin = new()
    {
        Name = "Admin lady", Role = "Admin", Height = 1.6f, Build = 1.25f, Skin = Tan, HairStyle = HairStyle.Short, Hair = new(0.55f, 0.55f, 0.58f),
        Eyes = new(0.25f, 0.2f, 0.15f), Outfit = Outfit.Jacket, Top = new(0.85f, 0.78f, 0.9f), Bottom = new(0.22f, 0.2f, 0.26f), Skirt = true,
        Accent = new(0.5f, 0.26f, 0.56f), Shoes = new(0.3f, 0.15f, 0.2f),
    };

    /// <summary>
    /// Hat is set because the hair style is Cap; left out, it would be the default blue.
    /// </summary>
    public static readonly CastLook Shopkeeper = new()
    {
        Name = "Shopkeeper", Role = "Shopkeeper", Height = 1.75f, Build = 1.3f, Skin = Brown, HairStyle = HairStyle.Cap, Hair = new(0.08f, 0.06f, 0.05f),
        Outfit = Outfit.Apron, Top = new(0.3f, 0.55f, 0.8f), Bottom = new(0.3f, 0.3f, 0.32f), Accent = new(0.97f, 0.97f, 0.95f),
        Hat = new(0.85f, 0.2f, 0.18f), Shoes = new(0.15f, 0.12f, 0.1f),
    };

    /// <summary>
    /// Shares the role "Students" with Classmate, so a role doesn't identify one person; only the
    /// name does. Shoes fall back to the near-black default.
    /// </summary>
    public static readonly CastLook Schoolboy = new()
    {
        Name = "Schoolboy", Role = "Students", Height = 1.5f, Skin = Rosy, HairStyle = HairStyle.Short, Hair = new(0.55f, 0.32f, 0.14f),
        Eyes = new(0.3f, 0.45f, 0.6f), Outfit = Outfit.Uniform, Top = ShirtWhite, Bottom = Navy, Accent = TieRed,
    };

    public static readonly CastLook Classmate = new()
    {
        Name = "Classmate", Role = "Students", Height = 1.52f, Build = 1.05f, Skin = Brown, HairStyle = HairStyle.Long, Hair = new(0.07f, 0.05f, 0.05f),
        Eyes = new(0.2f, 0.12f, 0.07f), Outfit = Outfit.Uniform, Top = ShirtWhite, Bottom = Navy, Skirt = true, Accent = TieRed,
    };

    /// <summary>
    /// The name to look up is "Runner girl", not the field's name.
    /// </summary>
    public static readonly CastLook Sportsgirl = new()
    {
        Name = "Runner girl", Role = "Friend", Height = 1.44f, Skin = Tan, HairStyle = HairStyle.Ponytail, Hair = new(0.9f, 0.7f, 0.35f),
        Eyes = new(0.3f, 0.5f, 0.7f), Top = new(0.2f, 0.62f, 0.38f), Bottom = new(0.15f, 0.15f, 0.2f), Shoes = new(0.95f, 0.45f, 0.2f),
    };

    public static readonly CastLook Sportsboy = new()
    {
        Name = "Runner boy", Role = "Friend", Height = 1.55f, Build = 1.14f, Skin = Deep, HairStyle = HairStyle.Cap, Hair = new(0.05f, 0.04f, 0.04f),
        Top = new(0.92f, 0.55f, 0.15f), Bottom = new(0.15f, 0.15f, 0.2f), Hat = new(0.15f, 0.3f, 0.75f), Shoes = new(0.95f, 0.95f, 0.95f),
    };

    /// <summary>
    /// Hair is given even though the style is Bald, because Dress copies it whatever the style;
    /// without it the figure would carry the default brown.
    /// </summary>
    public static readonly CastLook Grandpa = new()
    {
        Name = "Grandpa", Role = "Passer-by", Height = 1.7f, Build = 1.2f, Skin = Fair, HairStyle = HairStyle.Bald, Hair = new(0.85f, 0.85f, 0.85f),
        Outfit = Outfit.Jacket, Top = new(0.85f, 0.85f, 0.8f), Bottom = new(0.4f, 0.33f, 0.25f), Accent = new(0.45f, 0.5f, 0.35f), Shoes = new(0.3f, 0.2f, 0.12f),
    };

    public static readonly CastLook Commuter = new()
    {
        Name = "Commuter", Role = "Passer-by", Height = 1.66f, Build = 1.05f, Skin = Deep, HairStyle = HairStyle.Ponytail, Hair = new(0.1f, 0.06f, 0.04f),
        Top = new(0.95f, 0.8f, 0.25f), Bottom = new(0.2f, 0.3f, 0.55f), Shoes = new(0.85f, 0.85f, 0.85f),
    };

    /// <summary>The characters of the character selection, by character number.</summary>
    public static readonly CastLook[] Selectable = [Mia, Leo, Ella, Zara];

    /// <summary>The people the girl meets through the day.</summary>
    public static readonly CastLook[] People = [Mother, Teacher, Admin, Shopkeeper, Schoolboy, Classmate, Sportsgirl, Sportsboy, Grandpa, Commuter];

    /// <summary>The look named <paramref name="name"/>; null when the cast has no one of that name.</summary>
    public static CastLook? Named(string name)
    {
        // The selectable characters are searched first, so if a name were in both lists, the
        // playable look would be returned.
        foreach (CastLook look in Selectable)
        {
            // The match is exact and case-sensitive: "Mia" is found, "mia" is not.
            if (look.Name == name)
            {
                return look;
            }
        }

        foreach (CastLook look in People)
        {
            // The returned look is the shared instance, not a copy; its properties are init-only,
            // so a variant is made with a "with" expression.
            if (look.Name == name)
            {
                return look;
            }
        }

        // An unknown, empty or null name ends here without an exception, so the caller must check
        // for null before calling Dress.
        return null;
    }
}
