/*
 * Runs ObjectSpawner for one frame on a list of three entries, the middle one without a template,
 * then searches the scene roots for the copies. It checks their order, position and rotation, and
 * that the empty entry costs only a warning.
 */
using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class ObjectSpawnerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_template_is_copied_unrotated_at_its_position_and_an_empty_entry_is_skipped_with_a_warning()
    {
        // Both templates stand far from the spawn points, so a copy's position can only have come
        // from its entry.
        var crate = _host.Create("Crate", position: new Vector3(100f, 0f, 0f));
        // The template is turned by one radian, so the identity rotation expected below cannot
        // have been inherited from it.
        crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var barrel = _host.Create("Barrel", position: new Vector3(200f, 0f, 0f));
        var spawner = _host.Add<ObjectSpawner>("Spawner");
        spawner.objectsToSpawn =
        [
            new SpawnEntry { template = crate, spawnPosition = new Vector3(1f, 2f, 3f) },
            new SpawnEntry { template = null, spawnPosition = new Vector3(9f, 9f, 9f) },
            new SpawnEntry { template = barrel, spawnPosition = new Vector3(4f, 5f, 6f) },
        ];

        _host.Step();

        // Copies keep the template's name, so the templates themselves are excluded by reference.
        var copies = _host.Scene.Roots.Where(o => o != crate && o != barrel && o.Name is "Crate" or "Barrel").ToList();
        Assert.Equal(["Crate", "Barrel"], copies.Select(o => o.Name));
        Assert.Equal(new Vector3(1f, 2f, 3f), copies[0].Transform.Position);
        Assert.Equal(Quaternion.Identity, copies[0].Transform.Rotation);
        Assert.Equal(new Vector3(4f, 5f, 6f), copies[1].Transform.Position);
        // Entries are counted from zero in the message, so the middle one is element 1.
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("element 1") && l.Text.Contains("no template"));
        Assert.Empty(_host.Errors);
    }
}
