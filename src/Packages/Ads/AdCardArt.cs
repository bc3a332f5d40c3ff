/*
 * Holds a fixed table of characters and builds, from coloured boxes, the one figure that stands
 * for whichever of them is shown. Build creates the objects and hands back a Figure with only the
 * three parts whose colour varies. The card later picks a Person from the table and passes it to
 * Dress, which recolours those parts in place, so changing the character creates no objects.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.Ads;

/// <summary>
/// What the ad cards show: the game's own people, each with a tip for the school day. A card is
/// never a third party's advert; the network only decides when one is shown.
/// </summary>
internal static class AdCardArt
{
    /// <summary>
    /// Shared by the legs, arms and head of every character; it is not part of Person, so Dress
    /// never changes it.
    /// </summary>
    private static readonly Color Skin = new(0.96f, 0.80f, 0.66f);

    /// <summary>
    /// The card steps through this array with a wrapping index, so the order here is the order in
    /// which characters appear, and it must hold at least one entry. The three colours of an entry
    /// are clothes, lower and hair, in that order.
    /// </summary>
    public static readonly Person[] People =
    [
        new("The school girl", "Breakfast with Mum comes first, then the school bag: the day goes better in that order.", new Color(0.93f, 0.94f, 0.98f), new Color(0.12f, 0.17f, 0.42f), new Color(0.20f, 0.13f, 0.08f)),
        new("Mum", "On the school run keep the van in the right-hand lane and park it inside the marked bay.", new Color(0.80f, 0.35f, 0.55f), new Color(0.45f, 0.22f, 0.45f), new Color(0.35f, 0.20f, 0.10f)),
        new("The teacher", "Listen to every statement in the class-room quiz: each one is simply true or false.", new Color(0.20f, 0.55f, 0.36f), new Color(0.30f, 0.30f, 0.34f), new Color(0.15f, 0.15f, 0.15f)),
        new("The shopkeeper", "The canteen counter sells burgers: buy one and carry the tray to a table.", new Color(0.95f, 0.60f, 0.20f), new Color(0.40f, 0.28f, 0.18f), new Color(0.45f, 0.30f, 0.15f)),
        new("A friend from school", "On the playground, walk the whole running track to finish the school day.", new Color(0.25f, 0.50f, 0.85f), new Color(0.15f, 0.15f, 0.20f), new Color(0.10f, 0.10f, 0.10f)),
    ];

    /// <summary>A standing figure drawn with UI shapes, about 200 x 320 reference pixels; returns the parts that take each person's colours.</summary>
    public static Figure Build(SceneObject parent, Vector2 offset)
    {
        // The parts hang directly under this root because the card reaches it as the body's parent
        // to show or hide the whole figure.
        SceneObject root = parent.World.CreateObject("AdFigure", parent);
        root.AddComponent<UiRect>().Centered(offset, new Vector2(200f, 320f));
        AdUi.Box(root, "Legs", new Vector2(0f, 135f), new Vector2(60f, 60f), Skin);
        AdUi.Box(root, "Shoes", new Vector2(0f, 160f), new Vector2(70f, 16f), new Color(0.12f, 0.1f, 0.1f));
        // This box, not the one named "Legs", is returned as Figure.Legs. It starts white, like
        // the body and hair, until Dress colours it.
        Image legs = AdUi.Box(root, "Lower", new Vector2(0f, 100f), new Vector2(120f, 50f), Color.White);
        Image body = AdUi.Box(root, "Body", new Vector2(0f, 30f), new Vector2(110f, 120f), Color.White);
        AdUi.Box(root, "LeftArm", new Vector2(-68f, 30f), new Vector2(26f, 110f), Skin);
        AdUi.Box(root, "RightArm", new Vector2(68f, 30f), new Vector2(26f, 110f), Skin);
        // Larger than the head (104 against 86) and centred 7 higher, so a rim of hair extends
        // past the head, widest at the top.
        Image hair = AdUi.Box(root, "Hair", new Vector2(0f, -75f), new Vector2(104f, 104f), Color.White, "round");
        AdUi.Box(root, "Head", new Vector2(0f, -68f), new Vector2(86f, 86f), Skin, "round");
        AdUi.Box(root, "LeftEye", new Vector2(-16f, -72f), new Vector2(10f, 10f), new Color(0.1f, 0.1f, 0.15f), "round");
        AdUi.Box(root, "RightEye", new Vector2(16f, -72f), new Vector2(10f, 10f), new Color(0.1f, 0.1f, 0.15f), "round");
        AdUi.Box(root, "Smile", new Vector2(0f, -48f), new Vector2(26f, 6f), new Color(0.75f, 0.3f, 0.3f));
        return new Figure(body, hair, legs);
    }

    public readonly record struct Person(string Name, string Tip, Color Clothes, Color Lower, Color Hair);

    /// <summary>
    /// Copies of this struct refer to the same Image components, so dressing any copy changes the
    /// figure on screen.
    /// </summary>
    public readonly record struct Figure(Image Body, Image Hair, Image Legs)
    {
        public void Dress(Person person)
        {
            Body.Color = person.Clothes;
            Legs.Color = person.Lower;
            Hair.Color = person.Hair;
        }
    }
}
