using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Works out the static level's ambient occlusion away from the frame: a worker reads the built
/// batches' vertices and finds how much sky each one sees, and the frames after put it into the
/// vertex colours a few batches at a time, so a scene switch pays for none of it. The batches must
/// outlive the bake: <see cref="Cancel"/> stops it (and waits for the worker) before they go.
/// </summary>
public sealed class OcclusionBake
{
    /// <summary>Vertices whose colours a frame takes in at most.</summary>
    private const int VerticesAFrame = 40000;

    private readonly List<Job> _jobs = [];
    private Task? _work;
    private int _applied;
    private int _generation;

    /// <summary>True once every batch of the last build has its occlusion (or there was nothing to bake).</summary>
    public bool Done => _work is null || (_work.IsCompleted && _applied == _jobs.Count);

    /// <summary>
    /// Starts a bake of <paramref name="batches"/>, each with the vertex ranges of its meshes and
    /// their own box in <paramref name="occluders"/>; drops any bake still going. With
    /// <paramref name="atOnce"/> it is all done before this returns (tools that compare pictures).
    /// </summary>
    public void Start(Occluders occluders, List<(VertexBatch Batch, List<Range> Ranges)> batches, bool atOnce)
    {
        Cancel();
        int generation = Volatile.Read(ref _generation);
        _jobs.Clear();
        _applied = 0;
        foreach ((VertexBatch batch, List<Range> ranges) in batches)
        {
            _jobs.Add(new Job(batch, ranges));
        }

        Job[] jobs = [.. _jobs];
        void Work()
        {
            foreach (Job job in jobs)
            {
                if (generation != Volatile.Read(ref _generation))
                {
                    return;
                }

                // A built batch's places and normals are not written again, so they are read here, off the frame.
                job.Batch.CopyVertices(job.Positions, job.Normals);
                job.Bake(occluders, () => generation != Volatile.Read(ref _generation));
            }
        }

        if (atOnce)
        {
            Work();
            _work = Task.CompletedTask;
            Apply(int.MaxValue);
            return;
        }

        _work = Task.Run(Work);
    }

    /// <summary>Stops the bake going on and waits for its worker to let go of the batches (before they are freed).</summary>
    public void Cancel()
    {
        Interlocked.Increment(ref _generation);
        _work?.Wait();
        _jobs.Clear();
        _applied = 0;
        _work = null;
    }

    /// <summary>Puts finished occlusion into the batches' colours, about <paramref name="budget"/> vertices of it; runs on the drawing thread.</summary>
    public void Apply(int budget = VerticesAFrame)
    {
        if (_work is null || !_work.IsCompleted)
        {
            return;
        }

        int spent = 0;
        while (_applied < _jobs.Count && spent < budget)
        {
            Job job = _jobs[_applied++];
            job.Batch.ScaleColors(job.Light);
            spent += job.Light.Length;
        }
    }

    /// <summary>The vertices <paramref name="First"/> to <paramref name="First"/> + <paramref name="Count"/> of a batch, one mesh's, whose own box is <paramref name="Self"/>.</summary>
    public readonly record struct Range(int First, int Count, int Self);

    private sealed class Job(VertexBatch batch, List<Range> ranges)
    {
        public VertexBatch Batch { get; } = batch;

        public List<Vector3> Positions { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public byte[] Light { get; private set; } = [];

        public void Bake(Occluders occluders, Func<bool> dropped)
        {
            var light = new byte[Positions.Count];
            Array.Fill(light, (byte)255);
            foreach (Range r in ranges)
            {
                if (dropped())
                {
                    return;
                }

                int end = Math.Min(r.First + r.Count, light.Length);
                for (int i = r.First; i < end; i++)
                {
                    light[i] = (byte)Math.Clamp((int)MathF.Round(occluders.LightAt(Positions[i], Normals[i], r.Self) * 255f), 0, 255);
                }
            }

            Light = light;
        }
    }
}
