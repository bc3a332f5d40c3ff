/*
 * Writes a snapshot of a world as one indented JSON object in a single forward pass. The path
 * overload opens the file and passes it to the stream overload, which does all the writing. Object
 * positions and stored floats go through WriteNumberOrNull, so a value JSON cannot hold becomes
 * null.
 */
using System.Text.Json;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Hosting;

/// <summary>Writes what a world looks like now as JSON: scene, clock, every object, the store and the log.</summary>
public static class WorldDump
{
    public static void Write(GameWorld world, string path)
    {
        // Replaces an existing file; the folder must already exist.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(world, stream);
    }

    public static void Write(GameWorld world, Stream stream)
    {
        // Disposing the writer flushes its buffered output but leaves the stream open, so the
        // caller still owns the stream. Each start call below needs its matching end call.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", world.Scenes.Active?.Name ?? string.Empty);
        w.WriteNumber("frame", world.Clock.FrameCount);
        w.WriteNumber("gameTime", world.Clock.Time);
        w.WriteNumber("realTime", world.Clock.RealTime);
        w.WriteNumber("timeScale", world.Clock.TimeScale);

        w.WriteStartArray("objects");
        foreach (SceneObject o in world.Queries.All())
        {
            w.WriteStartObject();
            w.WriteString("path", o.Path);
            w.WriteString("name", o.Name);
            w.WriteString("tag", o.Tag);
            w.WriteBoolean("activeSelf", o.ActiveSelf);
            w.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
            w.WriteStartArray("position");
            System.Numerics.Vector3 p = o.Transform.Position;
            // The array keeps three entries whatever the values: (1, NaN, 2) is written as 1,
            // null, 2.
            WriteNumberOrNull(w, p.X);
            WriteNumberOrNull(w, p.Y);
            WriteNumberOrNull(w, p.Z);
            w.WriteEndArray();
            TextLabel? label = o.GetComponent<TextLabel>();
            // Null means the object has no label, which keeps it apart from a label whose text is
            // empty.
            if (label is null)
            {
                w.WriteNull("text");
            }
            else
            {
                w.WriteString("text", label.Text);
            }

            w.WriteEndObject();
        }

        w.WriteEndArray();

        w.WriteStartObject("store");
        // The three typed collections share one JSON object, so the original type is not recorded:
        // a float 2 looks the same as an int 2.
        foreach (KeyValuePair<string, int> kv in world.Store.Ints)
        {
            w.WriteNumber(kv.Key, kv.Value);
        }

        foreach (KeyValuePair<string, float> kv in world.Store.Floats)
        {
            // The name is written on its own so that the helper can choose between a number and
            // null for the value.
            w.WritePropertyName(kv.Key);
            WriteNumberOrNull(w, kv.Value);
        }

        foreach (KeyValuePair<string, string> kv in world.Store.Strings)
        {
            w.WriteString(kv.Key, kv.Value);
        }

        w.WriteEndObject();

        w.WriteStartArray("log");
        // Lines returns a copy taken under the log's lock, so another thread can log during this
        // loop without disturbing it.
        foreach (string line in world.Log.Lines)
        {
            w.WriteStringValue(line);
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    // JSON has no NaN or infinity; a script that divided by zero must not stop the dump.
    private static void WriteNumberOrNull(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value))
        {
            w.WriteNumberValue(value);
        }
        else
        {
            w.WriteNullValue();
        }
    }
}
