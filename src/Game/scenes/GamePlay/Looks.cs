/*
 * Holds one styling method for each kind of person, each writing colours and build onto a Figure
 * that the caller supplies. They are passed as callbacks, as when LivingWorld hands Sportsgirl to
 * Characters.Person for the track friend, so their signatures must stay alike. Whatever a method
 * does not set keeps the value the Figure arrived with.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>How the people of the levels look.</summary>
public static class Looks
{
    public static void Mother(Figure f)
    {
        f.Top = new Color(0.75f, 0.2f, 0.35f);
        f.Bottom = new Color(0.25f, 0.2f, 0.3f);
        f.Skirt = true;
        f.Height = 1.65f;
    }

    public static void Teacher(Figure f)
    {
        f.Top = new Color(0.3f, 0.45f, 0.7f);
        f.Bottom = new Color(0.2f, 0.2f, 0.25f);
        f.HairStyle = HairStyle.Bun;
        f.Skirt = true;
        f.Height = 1.68f;
    }

    /// <summary>
    /// Height is left alone here, so this figure keeps the one it came with, unlike the teacher
    /// with the same hair style.
    /// </summary>
    public static void Admin(Figure f)
    {
        f.Top = new Color(0.55f, 0.3f, 0.6f);
        f.Bottom = new Color(0.2f, 0.2f, 0.25f);
        f.HairStyle = HairStyle.Bun;
        f.Skirt = true;
    }

    /// <summary>
    /// The one look that also sets the hair colour.
    /// </summary>
    public static void Shopkeeper(Figure f)
    {
        f.Top = Color.White;
        f.Bottom = new Color(0.3f, 0.3f, 0.3f);
        f.Hair = new Color(0.1f, 0.1f, 0.1f);
        f.HairStyle = HairStyle.Short;
        f.Height = 1.75f;
    }

    public static void Schoolboy(Figure f)
    {
        f.Top = new Color(0.95f, 0.95f, 1f);
        f.Bottom = new Color(0.15f, 0.25f, 0.55f);
        f.HairStyle = HairStyle.Short;
        f.Height = 1.5f;
    }

    public static void Sportsgirl(Figure f)
    {
        f.Top = new Color(0.2f, 0.6f, 0.35f);
        f.Bottom = new Color(0.15f, 0.15f, 0.2f);
        f.HairStyle = HairStyle.Ponytail;
        f.Height = 1.5f;
    }

    public static void Sportsboy(Figure f)
    {
        f.Top = new Color(0.85f, 0.3f, 0.2f);
        f.Bottom = new Color(0.15f, 0.15f, 0.2f);
        f.HairStyle = HairStyle.Short;
        f.Height = 1.55f;
    }
}
