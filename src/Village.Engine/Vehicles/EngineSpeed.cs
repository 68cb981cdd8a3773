namespace Village.Engine.Vehicles;

/// <summary>The engine's speed from its wheels (with a slipping converter near a standstill) and its torque curve.</summary>
internal static class EngineSpeed
{
    // How far the converter lets the engine rise above the wheels at full pedal, revolutions per minute.
    private const float ConverterRise = 2200f;

    public static float Of(CarController car, float wheelRpm)
    {
        if (!car.engineRunning || (car.fuelAmount <= 0f))
            return 0f;
        float fromWheels = MathF.Abs(wheelRpm * car.gearbox.Ratio);
        float slipping = car.idleRpm + car.fuelInput * ConverterRise;
        return Math.Clamp(MathF.Max(fromWheels, slipping), car.idleRpm, car.maxRpm);
    }

    /// <summary>Crank torque at this engine speed, newton metres: full through the middle, falling to nothing at the limiter.</summary>
    public static float TorqueAt(CarController car, float rpm)
    {
        if (rpm >= car.maxRpm)
            return 0f;
        float top = car.maxRpm * 0.85f;
        float share = rpm <= top ? 1f : 1f - (rpm - top) / (car.maxRpm - top);
        return car.maxEngineTorque * share;
    }
}
