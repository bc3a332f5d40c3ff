using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

/// <summary>Writes down every contact report its object gets, as "Entered Other", "Stayed Other", ...</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Seen { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>Runs on every report, after it was written down; tests use it to switch things mid-delivery.</summary>
    public Action<string, Collider>? Then { get; set; }

    public int Count(string entry) => Seen.Count(s => s == entry);

    protected internal override void OnTriggerEntered(Collider other) => Note("Entered", other);

    protected internal override void OnTriggerStayed(Collider other) => Note("Stayed", other);

    protected internal override void OnTriggerExited(Collider other) => Note("Exited", other);

    protected internal override void OnCollisionBegan(Collision collision)
    {
        Collisions.Add(collision);
        Note("Began", collision.Collider);
    }

    private void Note(string kind, Collider other)
    {
        Seen.Add($"{kind} {other.Owner.Name}");
        Then?.Invoke(kind, other);
    }
}
