using System.Globalization;
using System.Numerics;
using System.Text;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>
/// What a player could notice of the game at one moment, as text: the scene, every active object, every
/// shown text, fill, slider, scrollbar and toggle, the camera's pose, the quality in use, the game-time scale, the store and how many
/// lines the log holds (a message). Two equal states look the same to a player.
/// </summary>
public static class ScreenState
{
    public static string Of(GameWorld world, out string panels)
    {
        var sb = new StringBuilder();
        var shown = new StringBuilder();
        sb.Append("scene ").Append(world.Scenes.Active?.Name).Append('\n');
        sb.Append("scale ").Append(world.Clock.TimeScale.ToString("0.####", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("quality ").Append(world.App.Quality.Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (SceneObject o in world.Queries.AllActive())
        {
            sb.Append(o.Path);
            if (o.GetComponent<TextLabel>() is { } label)
            {
                sb.Append(" text ").Append(label.Text);
            }

            if (o.GetComponent<Image>() is { } image)
            {
                sb.Append(" image ").Append(image.Sprite).Append(' ').Append(image.FillAmount.ToString("0.00", CultureInfo.InvariantCulture));
            }

            if (o.GetComponent<Slider>() is { } slider)
            {
                sb.Append(" slider ").Append(slider.Value.ToString("0.###", CultureInfo.InvariantCulture));
            }

            if (o.GetComponent<Scrollbar>() is { } scrollbar)
            {
                sb.Append(" scrolled ").Append(scrollbar.Value.ToString("0.###", CultureInfo.InvariantCulture));
            }

            if (o.GetComponent<Toggle>() is { } toggle)
            {
                sb.Append(" toggle ").Append(toggle.IsOn);
            }

            if (o.GetComponent<Canvas>() is not null || o.Name.EndsWith("Panel", StringComparison.Ordinal))
            {
                shown.Append(o.Name).Append(' ');
            }

            sb.Append('\n');
        }

        if (Camera.Current(world) is { } camera)
        {
            Vector3 p = camera.Owner.Transform.Position;
            Vector3 f = camera.Owner.Transform.Forward;
            sb.Append(CultureInfo.InvariantCulture, $"camera {p.X:0.0} {p.Y:0.0} {p.Z:0.0} {f.X:0.00} {f.Y:0.00} {f.Z:0.00}\n");
        }

        sb.Append("store ").Append(Encoding.UTF8.GetString(world.Store.Serialize())).Append('\n');
        sb.Append("log ").Append(world.Log.Lines.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        panels = $"{world.Scenes.Active?.Name}: {shown.ToString().TrimEnd()}";
        return sb.ToString();
    }

    /// <summary>The part of a state that says where the player is (the scene, its active objects, the quality in use), without the values that run on by themselves.</summary>
    public static string Place(GameWorld world)
    {
        var sb = new StringBuilder();
        sb.Append(world.Scenes.Active?.Name).Append(' ').Append(world.App.Quality.Level).Append('\n');
        foreach (SceneObject o in world.Queries.AllActive())
        {
            sb.Append(o.Path).Append('\n');
        }

        return sb.ToString();
    }
}
