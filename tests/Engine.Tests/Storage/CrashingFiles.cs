using SchoolDay.Engine.Storage;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that the process "dies" at the chosen file operation: a write is left half
/// done and nothing after it happens. Counting starts when <see cref="Arm"/> is called.
/// </summary>
internal sealed class CrashingFiles : StoreFiles
{
    private int _left = -1;

    /// <summary>Operations carried out since <see cref="Arm"/>.</summary>
    public int Done { get; private set; }

    public void Arm(int crashAt)
    {
        _left = crashAt;
        Done = 0;
    }

    public override void WriteDurably(string path, byte[] bytes)
    {
        if (Due())
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new SimulatedCrash();
        }

        base.WriteDurably(path, bytes);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        if (Due())
        {
            throw new SimulatedCrash();
        }

        base.Move(from, to, overwrite);
    }

    public override void SyncFolder(string folder)
    {
        if (Due())
        {
            throw new SimulatedCrash();
        }

        base.SyncFolder(folder);
    }

    public override void Delete(string path)
    {
        if (Due())
        {
            throw new SimulatedCrash();
        }

        base.Delete(path);
    }

    private bool Due()
    {
        if (_left < 0)
        {
            return false;
        }

        if (_left == 0)
        {
            _left = -1;
            return true;
        }

        _left--;
        Done++;
        return false;
    }
}

/// <summary>Stands for the process being killed: not an I/O error, so the store does not handle it.</summary>
internal sealed class SimulatedCrash : Exception
{
}
