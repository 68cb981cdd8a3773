/*
 * Checks painting, resetting, saving and loading of material colours through ChangeColor, and
 * letting an object go from its parent through DetachFromParentButton. Paint makes fresh materials
 * in their starting colours on each call, so a different colour after a restart can only come from
 * the store. Loading runs at start when loadOnStart is set, or on request through LoadChanges.
 */
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class ChangeColorTests : IDisposable
{
    private static readonly Color Body = new(0.75f, 0.16f, 0.14f);
    /// <summary>
    /// Differs from Body in every channel and is half transparent, so a reset that mixed up the
    /// materials or lost the alpha would show.
    /// </summary>
    private static readonly Color Trim = new(0.2f, 0.3f, 0.4f, 0.5f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Materials and loadOnStart are set before the step, so the component's start already sees
    /// them. That start is also where the colours to reset to are taken.
    /// </summary>
    private ChangeColor Paint(bool loadOnStart = false)
    {
        var paint = _host.Add<ChangeColor>("Paint panel");
        paint.targetMaterials = [new Material("Body", Body), new Material("Trim", Trim)];
        paint.loadOnStart = loadOnStart;
        _host.Step();
        return paint;
    }

    /// <summary>
    /// Pairs each button method's name with the colour it must give. Yellow is not pure: 235/255 is
    /// about 0.92 green and 4/255 about 0.016 blue.
    /// </summary>
    public static TheoryData<string, Color> Buttons => new()
    {
        { nameof(ChangeColor.SetColorWhite), new Color(1f, 1f, 1f) },
        { nameof(ChangeColor.SetColorBlack), new Color(0f, 0f, 0f) },
        { nameof(ChangeColor.SetColorRed), new Color(1f, 0f, 0f) },
        { nameof(ChangeColor.SetColorGray), new Color(0.5f, 0.5f, 0.5f) },
        { nameof(ChangeColor.SetColorBlue), new Color(0f, 0f, 1f) },
        { nameof(ChangeColor.SetColorGreen), new Color(0f, 1f, 0f) },
        { nameof(ChangeColor.SetColorYellov), new Color(1f, 235f / 255f, 4f / 255f) },
        { nameof(ChangeColor.SetColorCyan), new Color(0f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_paints_every_material_its_colour_and_reset_brings_back_the_start(string button, Color color)
    {
        var paint = Paint();
        // Calls the method by name with no arguments, so it has to stay public, parameterless and
        // without overloads.
        typeof(ChangeColor).GetMethod(button)!.Invoke(paint, null);
        Assert.All(paint.targetMaterials, m => Assert.Equal(color, m.Color));

        paint.ResetColors();
        Assert.Equal(Body, paint.targetMaterials[0].Color);
        Assert.Equal(Trim, paint.targetMaterials[1].Color);
    }

    [Fact]
    public void Saved_colours_come_back_after_a_restart_without_their_alpha()
    {
        var paint = Paint();
        // The alpha of 0.4 is not saved, so the colour comes back with alpha 1.
        paint.SetColorForMaterials(0.1f, 0.2f, 0.3f, 0.4f);
        paint.SaveChanges();
        // The number in the key is the material's index from zero, so this is the green of the
        // second material.
        Assert.Equal(0.2f, _host.Store.GetFloat("Color1Green"));

        _host.Restart();
        var again = Paint(loadOnStart: true);
        Assert.All(again.targetMaterials, m => Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), m.Color));
        // What the materials had before the load stays the colour to reset to.
        again.ResetColors();
        Assert.Equal(Body, again.targetMaterials[0].Color);
    }

    [Fact]
    public void Loading_with_nothing_saved_leaves_every_material_as_it_is()
    {
        var paint = Paint();
        // Missing keys must not be read as black when a material has no saved channel at all.
        paint.LoadChanges();
        Assert.Equal(Body, paint.targetMaterials[0].Color);
        Assert.Equal(Trim, paint.targetMaterials[1].Color);
    }

    [Fact]
    public void Only_the_materials_with_saved_colours_are_loaded()
    {
        _host.Store.SetFloat(ChangeColor.Key(1, ChangeColor.RedKeySuffix), 0.9f);
        // Only red is usable: blue is not a number and green has no key. The second material
        // therefore loads as (0.9, 0, 0) with alpha 1, while the first, with nothing saved, keeps
        // its own colour.
        _host.Store.SetFloat(ChangeColor.Key(1, ChangeColor.BlueKeySuffix), float.NaN);
        var paint = Paint(loadOnStart: true);
        Assert.Equal(Body, paint.targetMaterials[0].Color);
        // A channel missing or unreadable is 0, as a saved black would be.
        Assert.Equal(new Color(0.9f, 0f, 0f, 1f), paint.targetMaterials[1].Color);
    }

    [Fact]
    public void Nothing_loads_at_start_unless_the_scene_asks()
    {
        // A full green is saved for the first material, so keeping Body shows that the load did
        // not run.
        _host.Store.SetFloat(ChangeColor.Key(0, ChangeColor.RedKeySuffix), 0f);
        _host.Store.SetFloat(ChangeColor.Key(0, ChangeColor.GreenKeySuffix), 1f);
        _host.Store.SetFloat(ChangeColor.Key(0, ChangeColor.BlueKeySuffix), 0f);
        Assert.Equal(Body, Paint().targetMaterials[0].Color);
    }
}

public sealed class DetachFromParentButtonTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_target_leaves_its_parent_where_it_stands_and_says_so()
    {
        var shelf = _host.Create("Shelf", position: new System.Numerics.Vector3(2f, 1f, 0f));
        var can = _host.Create("Can", shelf);
        can.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.5f, 0f);
        var detach = _host.Add<DetachFromParentButton>("Detach");
        detach.targetObject = can.Transform;

        detach.DetachObject();
        Assert.Null(can.Transform.Parent);
        // The can keeps its place in the world: the shelf at (2, 1, 0) plus the offset (0, 0.5, 0)
        // gives (2, 1.5, 0).
        Assert.Equal(new System.Numerics.Vector3(2f, 1.5f, 0f), can.Transform.Position);
        Assert.Contains(_host.Log.Lines, l => l.Text == "Can" + DetachFromParentButton.DetachedLine);
    }

    [Fact]
    public void Without_a_target_nothing_happens()
    {
        // No target is assigned, so the call must neither throw nor log a detachment.
        _host.Add<DetachFromParentButton>("Detach").DetachObject();
        Assert.DoesNotContain(_host.Log.Lines, l => l.Text.EndsWith(DetachFromParentButton.DetachedLine, StringComparison.Ordinal));
    }
}
