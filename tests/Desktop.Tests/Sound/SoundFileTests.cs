using SchoolDay.Desktop.Sound;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Desktop.Tests.Sound;

/// <summary>The WAV file of --audio-out on a disk that fills up while the game plays.</summary>
public sealed class SoundFileTests
{
    [Fact]
    public void A_disk_that_fills_up_ends_the_sound_file_in_one_line_and_the_game_plays_on()
    {
        using var world = new GameWorld();
        world.Scenes.Add(new SceneDefinition("Fixture", _ => { }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        var disk = new SmallDisk(room: 20_000);
        using var sound = new SoundPlayer(world, world.Log, device: null, "day.wav", () => new WavWriter(disk, SoundMixer.Rate));
        sound.Start();

        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            sound.Update();
        }

        sound.Dispose();
        string error = Assert.Single(world.Log.Lines, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));
        Assert.Equal("error: The sound cannot be written to 'day.wav' any more (No space left on device); the game goes on without it.", error);
        Assert.True(disk.Closed);
    }

    /// <summary>A disk with room for so many bytes, then none, as a full one is.</summary>
    private sealed class SmallDisk(int room) : MemoryStream
    {
        public bool Closed { get; private set; }

        // A span written to a derived memory stream arrives here too.
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Position + count > room)
            {
                throw new IOException("No space left on device");
            }

            base.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
