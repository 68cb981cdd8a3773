/*
 * Checks how Instantiate copies a tree of scene objects. A small component with a field of each
 * tested kind is put on the template, its fields are set, and the copy's fields are compared with
 * the template's. The component also counts its own wake-ups, which lets the second test show that
 * an inactive copy wakes only when it is activated.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Testing;

namespace Village.Engine.Tests.Core;

public class TemplateCopyTests
{
    private sealed class Linked : Component
    {
        public SceneObject? Inside;
        public Transform? Outside;
        public Linked? Sibling;
        public List<SceneObject> Items = new();
        public SceneObject[] Array = [];
        public int Number;
        public int Awakes;

        protected override void Awake()
        {
            Awakes++;
            // References must already point into the copy when it wakes.
            if (Inside is not null && Inside.Scene != Object.Scene)
                throw new InvalidOperationException("woke before remap");
        }
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        using var host = new TestHost();
        var world = host.Create("world").Transform;
        var template = host.Create("crate");
        var lid = host.Create("lid", template);
        lid.Tag = "Lid";
        lid.Transform.LocalPosition = new Vector3(0, 1, 0);
        var a = template.AddComponent<Linked>();
        var b = lid.AddComponent<Linked>();
        a.Inside = lid;
        a.Outside = world;
        a.Sibling = b;
        a.Items.Add(lid);
        a.Items.Add(world.Object);
        a.Array = [lid];
        a.Number = 7;

        var copy = host.App.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var ca = copy.GetComponent<Linked>()!;
        var copyLid = copy.FindChild("lid")!;

        Assert.NotSame(template, copy);
        Assert.Same(copyLid, ca.Inside);
        Assert.Same(world, ca.Outside);
        Assert.Same(copyLid.GetComponent<Linked>(), ca.Sibling);
        Assert.Equal(new[] { copyLid, world.Object }, ca.Items);
        Assert.NotSame(a.Items, ca.Items);
        Assert.Same(copyLid, ca.Array[0]);
        // The template's array still holds its own lid, so the copy remapped into a separate array
        // and did not write through a shared one.
        Assert.Same(lid, a.Array[0]);
        Assert.Equal(7, ca.Number);
        Assert.Equal("Lid", copyLid.Tag);
        // The copy's root stands at (5, 0, 0) and the lid keeps its local (0, 1, 0), which adds up
        // to (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copyLid.Transform.Position);
        // Fields are copied as they stand, so the copy woke exactly once on top of the template's count.
        Assert.Equal(a.Awakes + 1, ca.Awakes);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Copy_of_an_inactive_template_stays_inactive_and_asleep()
    {
        using var host = new TestHost();
        var template = host.Create("t");
        var c = template.AddComponent<Linked>();
        template.SetActive(false);
        // Taken after deactivation, because the copy inherits the count along with the other
        // fields; equality with it means that no Awake ran on the copy.
        int before = c.Awakes;
        var copy = host.App.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(before, copy.GetComponent<Linked>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(before + 1, copy.GetComponent<Linked>()!.Awakes);
        Assert.Equal(before, c.Awakes);
    }
}
