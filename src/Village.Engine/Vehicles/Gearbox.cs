namespace Village.Engine.Vehicles;

/// <summary>
/// An automatic gearbox: picks a forward gear from engine speed, and reverse when the driver
/// holds brake at a standstill.
/// </summary>
public sealed class Gearbox
{
    /// <summary>Forward ratios, first gear first.</summary>
    public float[] ratios = { 3.6f, 2.1f, 1.4f, 1.0f, 0.8f };

    public float reverseRatio = 3.4f;

    public float finalDrive = 3.9f;

    /// <summary>Engine speed above which it changes up, revolutions per minute.</summary>
    public float upshiftRpm = 5000f;

    /// <summary>Engine speed below which it changes down.</summary>
    public float downshiftRpm = 2200f;

    /// <summary>Current gear: -1 reverse, 0 neutral, 1.. forward.</summary>
    public int Gear { get; internal set; } = 1;

    /// <summary>
    /// Picks the gear for the way the driver wants to go (1 forward, -1 back, 0 neither) from the engine
    /// speed the current gear gives at these wheels.
    /// </summary>
    internal void Shift(int direction, float engineRpm, float wheelRpm)
    {
        if (direction < 0)
        {
            Gear = -1;
            return;
        }
        if (direction > 0 && Gear <= 0)
        {
            Gear = 1;
            return;
        }
        if (Gear <= 0)
            return;
        if (engineRpm > upshiftRpm && Gear < ratios.Length)
            Gear++;
        else if (engineRpm < downshiftRpm && Gear > 1)
            Gear--;
    }

    /// <summary>Overall ratio from engine to wheel in the current gear (negative in reverse, 0 in neutral).</summary>
    public float Ratio => Gear switch
    {
        0 => 0f,
        < 0 => -reverseRatio * finalDrive,
        _ => ratios[Math.Min(Gear, ratios.Length) - 1] * finalDrive,
    };
}
