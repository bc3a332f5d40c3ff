using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>Keeps the guidance arrow over whoever the player moves: the van while driving, the girl once she walks; hidden while neither is out and during cut scenes.</summary>
public sealed class ArrowCarrier : Behaviour
{
    /// <summary>Metres over the van's wheels.</summary>
    public float OverVan { get; set; } = 3.2f;

    /// <summary>Metres over the girl's feet.</summary>
    public float OverGirl { get; set; } = 2.3f;

    /// <summary>The arrow's shapes, shown only while it is over someone.</summary>
    public SceneObject Model { get; set; } = null!;

    /// <summary>Runs every frame, after the van or the girl has moved: the arrow goes with them.</summary>
    protected override void OnFrame()
    {
        Game_Controller? gc = Game_Controller.instance;
        Transform? carrier = null;
        float height = 0f;
        if (gc is not null && gc.Vehicle.ActiveInHierarchy)
        {
            carrier = gc.Vehicle.Transform;
            height = OverVan;
        }
        else if (gc is not null && IsWalking(gc))
        {
            carrier = gc.MainPlayer.Transform;
            height = OverGirl;
        }

        if (Model.ActiveSelf != (carrier is not null))
        {
            Model.SetActive(carrier is not null);
        }

        if (carrier is not null)
        {
            Transform.Position = carrier.Position + new Vector3(0f, height, 0f);
        }
    }

    /// <summary>The girl is out and the player walks her: not during a cut scene, which hides her body and her controls.</summary>
    private static bool IsWalking(Game_Controller gc) =>
        gc.MainPlayer.ActiveInHierarchy && gc.PlayerCanvas.Enabled && (gc.MainPlayer.ChildCount == 0 || gc.MainPlayer.GetChild(0).ActiveSelf);
}
