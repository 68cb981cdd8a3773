/*
 * Records trigger hooks in the order they arrive, so tests can compare whole sequences or count
 * one kind. Each hook goes through Note, which adds the text and the collider together.
 */
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

/// <summary>Writes each trigger hook it receives as "Phase:other collider's object".</summary>
public sealed class TriggerLog : Component
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Runs in step with Entries: the same index is the same event.
    /// </summary>
    public List<Collider> Others { get; } = new();

    /// <summary>
    /// Matches the whole entry, so "Enter:zone" does not count "Enter:zone2".
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);

    protected override void OnTriggerEnter(Collider other) => Note("Enter", other);

    protected override void OnTriggerStay(Collider other) => Note("Stay", other);

    protected override void OnTriggerExit(Collider other) => Note("Exit", other);

    private void Note(string phase, Collider other)
    {
        Entries.Add($"{phase}:{other.Object.Name}");
        Others.Add(other);
    }
}
