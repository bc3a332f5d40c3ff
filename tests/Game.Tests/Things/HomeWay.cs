using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Things;

/// <summary>The home level's way from the bag on her back to the front door, walked as a player would take it (without the walking).</summary>
internal static class HomeWay
{
    /// <summary>Stands the girl on the floor of the named volume, facing <paramref name="yaw"/>, and lets the contact be found.</summary>
    public static void StandIn(GameRun run, string volume, float yaw)
    {
        SceneObject v = run.Find(volume) ?? throw new InvalidOperationException($"'{volume}' is not out");
        Bounds box = v.GetComponent<Collider>()!.WorldBounds;
        SceneObject girl = Game_Controller.instance!.MainPlayer;
        girl.Transform.Position = new Vector3(box.Center.X, box.Min.Y + 0.02f, box.Center.Z);
        girl.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        run.Advance(0.1);
    }

    /// <summary>From its pick spot, a press of the pick button; her reaching hand takes the thing within the pick.</summary>
    public static void Take(GameRun run, string spot, float yaw)
    {
        StandIn(run, spot, yaw);
        Assert.True(run.Click("PickButton"), $"no pick button at '{spot}'");
        run.Advance(2);
    }

    /// <summary>The uniform on her bed, the pets' food in the kitchen and the pets on the lawn: the front door's goal is out after them.</summary>
    public static void FromBagToDoor(GameRun run)
    {
        Take(run, "UniformPickSpot", HomePlan.Bed.Reverse().Yaw);
        Take(run, "PetFoodPickSpot", 0f);
        StandIn(run, "FeedPets", 180f);
    }
}
