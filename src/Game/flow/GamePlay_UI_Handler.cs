using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Flow;

/// <summary>The gameplay interface's companion script: it only registers itself.</summary>
public sealed class GamePlay_UI_Handler : Behaviour
{
    public static GamePlay_UI_Handler? instance;

    /// <summary>When the object is first active: registers the single instance.</summary>
    protected override void OnCreated() => instance = this;
}
