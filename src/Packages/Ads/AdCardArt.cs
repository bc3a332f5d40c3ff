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
    /// <summary>An image whose sprite is this and a name of the game's cast shows that person, as the game draws them.</summary>
    public const string PortraitPrefix = "figure:";

    public static readonly Person[] People =
    [
        new("The school girl", "Breakfast with Mum comes first, then the school bag: the day goes better in that order.", PortraitPrefix + "Mia"),
        new("Mum", "On the school run keep the van in the right-hand lane and park it inside the marked bay.", PortraitPrefix + "Mother"),
        new("The teacher", "Listen to every statement in the class-room quiz: each one is simply true or false.", PortraitPrefix + "Teacher"),
        new("The shopkeeper", "The canteen counter sells burgers: buy one and carry the tray to a table.", PortraitPrefix + "Shopkeeper"),
        new("A friend from school", "On the playground, walk the whole running track to finish the school day.", PortraitPrefix + "Runner girl"),
    ];

    /// <summary>The person's picture, about 200 x 320 reference pixels.</summary>
    public static Figure Build(SceneObject parent, Vector2 offset)
    {
        SceneObject root = parent.World.CreateObject("AdFigure", parent);
        root.AddComponent<UiRect>().Centered(offset, new Vector2(200f, 320f));
        Image portrait = AdUi.Box(root, "Portrait", Vector2.Zero, new Vector2(200f, 320f), Color.White, People[0].Portrait);
        return new Figure(portrait);
    }

    /// <summary>One of the game's people: who, their tip, and the sprite that shows them.</summary>
    public readonly record struct Person(string Name, string Tip, string Portrait);

    public readonly record struct Figure(Image Portrait)
    {
        public void Dress(Person person) => Portrait.Sprite = person.Portrait;
    }
}
