/*
 * Keeps cameras in the order they registered and scans them at each read of Current, so a changed
 * priority counts at once.
 */
namespace SchoolDay.Engine.Rendering;

/// <summary>The active cameras; the drawn one is the highest priority.</summary>
public sealed class CameraSet
{
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Camera> Active => _cameras;

    public Camera? Current
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                // Strictly greater, so the earlier camera wins a tie: priorities 1, 5, 5 give the
                // second.
                if (best is null || _cameras[i].Priority > best.Priority)
                {
                    best = _cameras[i];
                }
            }

            return best;
        }
    }

    internal void Register(Camera camera)
    {
        // Remove takes out one entry, so a duplicate would outlive its Unregister.
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);
}
