using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The village's boards of text as a player walking past them sees them.</summary>
public sealed class SignsInTheVillageTests
{
    [Fact]
    public void No_fixed_sign_runs_into_a_wall_that_would_hide_its_ends()
    {
        using var village = new LivingVillage().Load();
        var physics = village.Host.App.Physics;

        var buried = new List<string>();
        int fixedSigns = 0;
        foreach (var canvas in village.Scene.All<Canvas>())
        {
            // A sign that turns to the viewer swings through whatever is near; only boards hold still.
            if (canvas.RenderMode != RenderMode.WorldSpace || canvas.FaceCamera)
                continue;
            fixedSigns++;
            float half = canvas.ReferenceResolution.X * 0.5f * canvas.WorldScale;
            var middle = canvas.Transform.Position;
            var right = canvas.Transform.Right;
            foreach (var along in (ReadOnlySpan<System.Numerics.Vector3>)[right, -right])
            {
                if (physics.RaycastSolid(new Ray(middle, along), half, out var hit, ignore: village.Host.Player.Body))
                    buried.Add($"{canvas.Object.Path}: '{hit.Collider.Object.Path}' {hit.Distance:0.00} m from its middle, its end {half:0.00} m");
            }
        }

        Assert.True(fixedSigns > 5, $"Only {fixedSigns} fixed signs found.");
        Assert.True(buried.Count == 0, "Signs whose ends stand in a wall:\n" + string.Join("\n", buried));
    }
}
