/*
 * Checks that RendererKinds counts renderers by mesh, material and shadow casting, hidden ones
 * included. The tests build an Application on a ManualClock, add renderers, step one frame and
 * then call Count, which fills the Drawn and Casting tables they read. One test hides a renderer
 * in different ways; the other destroys one and counts again with the same RendererKinds.
 */
using Village.Desktop.Rendering;
using Village.Engine;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Timing;

namespace Village.Desktop.Tests.Rendering;

/// <summary>
/// The batch plan counts every renderer the scenes hold, shown or not, so a renderer that switches on
/// later (the chimney's smoke every 20–35 s) finds its batch and chunks made and its frame allocates nothing.
/// </summary>
public class RendererKindsTests
{
    /// <summary>
    /// These instances are part of the Drawn key, so a lookup must use the very material the
    /// renderer was given.
    /// </summary>
    private static readonly Material Smoke = new("Smoke", new Color(0.8f, 0.8f, 0.82f, 0.7f));
    private static readonly Material Stone = new("Stone", new Color(0.5f, 0.5f, 0.5f));

    public enum Hidden { Shown, ObjectInactive, ParentInactive, RendererDisabled, InPersistentScene }

    [Theory]
    [InlineData(Hidden.Shown)]
    [InlineData(Hidden.ObjectInactive)]
    [InlineData(Hidden.ParentInactive)]
    [InlineData(Hidden.RendererDisabled)]
    [InlineData(Hidden.InPersistentScene)]
    public void A_renderer_is_counted_by_kind_whether_it_is_shown_or_not(Hidden how)
    {
        using var app = new Application(new ApplicationOptions { Clock = new ManualClock() });
        var scene = how == Hidden.InPersistentScene ? app.Scenes.Persistent : app.ActiveScene;
        var parent = scene.CreateObject("Chimney smoke");
        var puff = parent.CreateChild("Puff 1").AddComponent<MeshRenderer>();
        puff.Mesh = PrimitiveMesh.Sphere;
        puff.Material = Smoke;
        puff.CastShadows = false;
        var wall = app.ActiveScene.CreateObject("Wall").AddComponent<MeshRenderer>();
        wall.Material = Stone;
        // Shown and InPersistentScene need no case: nothing is hidden in the first, and the second
        // was settled when the scene was picked.
        switch (how)
        {
            case Hidden.ObjectInactive: puff.Object.SetActive(false); break;
            case Hidden.ParentInactive: parent.SetActive(false); break;
            case Hidden.RendererDisabled: puff.Enabled = false; break;
        }
        app.Step(1f / 60f);

        var kinds = new RendererKinds();
        kinds.Count(app);

        // GetValueOrDefault turns a missing key into 0, so an uncounted renderer fails as 0
        // against 1 instead of throwing.
        Assert.Equal(1, kinds.Drawn.GetValueOrDefault((PrimitiveMesh.Sphere, Smoke, false)));
        // The wall sets neither mesh nor CastShadows, so this key also pins their defaults, Box
        // and true.
        Assert.Equal(1, kinds.Drawn.GetValueOrDefault((PrimitiveMesh.Box, Stone, true)));
        // The see-through smoke casts nothing; the wall does.
        Assert.Equal(new Dictionary<PrimitiveMesh, int> { [PrimitiveMesh.Box] = 1 }, kinds.Casting);
    }

    [Fact]
    public void Destroyed_renderers_drop_out_and_counting_again_starts_afresh()
    {
        using var app = new Application(new ApplicationOptions { Clock = new ManualClock() });
        var posts = new List<MeshRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var post = app.ActiveScene.CreateObject($"Post {i}").AddComponent<MeshRenderer>();
            post.Mesh = PrimitiveMesh.Cylinder;
            post.Material = Stone;
            posts.Add(post);
        }
        posts[2].Object.SetActive(false);
        app.Step(1f / 60f);
        var kinds = new RendererKinds();
        kinds.Count(app);
        Assert.Equal(3, kinds.Drawn[(PrimitiveMesh.Cylinder, Stone, true)]);

        app.Destroy(posts[0].Object);
        app.Step(1f / 60f);
        kinds.Count(app);

        // Of three posts one is destroyed, which leaves 2, the inactive one among them. Were the
        // second count added to the first, this would read 3 + 2 = 5.
        Assert.Equal(2, kinds.Drawn[(PrimitiveMesh.Cylinder, Stone, true)]);
        Assert.Equal(2, kinds.Casting[PrimitiveMesh.Cylinder]);
    }
}
