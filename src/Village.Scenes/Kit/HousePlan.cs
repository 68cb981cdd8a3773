using Village.Engine.Rendering;

namespace Village.Scenes.Kit;

/// <summary>
/// The measurements of a house built by <see cref="HouseBuilder"/>, in metres; the front with the door
/// faces local +Z. The room is <see cref="CeilingHeight"/> high: the roof's rise comes out of the walls.
/// </summary>
public sealed record HousePlan
{
    public float Width { get; init; } = 8f;
    public float Depth { get; init; } = 7f;
    public float WallHeight { get; init; } = 4.2f;

    /// <summary>Height of the ridge above the top of the walls.</summary>
    public float RoofRise { get; init; } = 1.8f;

    public float Overhang { get; init; } = 0.45f;
    public float DoorWidth { get; init; } = 1.2f;
    public float DoorHeight { get; init; } = 2.2f;

    /// <summary>The door's offset from the middle of the front, along local X.</summary>
    public float DoorX { get; init; }

    /// <summary>Wall colour; the palette's first when not given.</summary>
    public Material? Wall { get; init; }

    public Material? Roof { get; init; }

    public float CeilingHeight => WallHeight - RoofRise;

    /// <summary>A plan whose pieces fit together; throws naming the first that does not.</summary>
    public HousePlan Checked()
    {
        if (!(Width > 2f * DoorWidth && Depth > 2f))
            throw new ArgumentException($"A house of {Width} x {Depth} is too small for a door {DoorWidth} wide.");
        if (!(RoofRise > 0f && CeilingHeight >= DoorHeight + 0.1f))
            throw new ArgumentException($"Walls {WallHeight} high with a roof rise of {RoofRise} leave no room above a door {DoorHeight} high.");
        if (DoorHeight - HouseBuilder.FloorTop < Doorway.MinimumHeight)
            throw new ArgumentException($"A door {DoorHeight} high leaves too little room over a floor at {HouseBuilder.FloorTop}; the player needs {Doorway.MinimumHeight}.");
        if (DoorWidth < Doorway.MinimumWidth)
            throw new ArgumentException($"A door {DoorWidth} wide is too narrow for the player; it needs {Doorway.MinimumWidth}.");
        if (MathF.Abs(DoorX) + DoorWidth * 0.5f > Width * 0.5f - 0.5f)
            throw new ArgumentException($"A door at {DoorX} does not fit in a front {Width} wide.");
        return this;
    }
}
