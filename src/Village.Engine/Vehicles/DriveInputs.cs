namespace Village.Engine.Vehicles;

/// <summary>
/// Turns the pedals into what the car does: the forward pedal drives forward, the back pedal brakes
/// while rolling forward and reverses once nearly stopped (and the other way round in reverse).
/// </summary>
internal static class DriveInputs
{
    // Below this speed (m/s) the back pedal selects reverse rather than braking.
    public const float ReverseSpeed = 0.8f;

    public static void Resolve(CarController car, out float throttle, out float brake, out int direction)
    {
        float forwardPedal = Math.Clamp(car.throttleInput, 0f, 1f);
        float backPedal = Math.Clamp(car.brakeInput, 0f, 1f);
        float speed = car.ForwardSpeed;
        bool inReverse = car.gearbox.Gear < 0;
        throttle = 0f;
        brake = 0f;
        direction = 0;
        if (!car.engineRunning)
        {
            brake = MathF.Max(forwardPedal, backPedal) > 0f ? backPedal : 0f;
            return;
        }
        if (inReverse)
        {
            if (forwardPedal > 0f && speed < -ReverseSpeed)
                brake = forwardPedal;
            else if (forwardPedal > 0f)
            {
                throttle = forwardPedal;
                direction = 1;
            }
            else
                throttle = backPedal;
            return;
        }
        if (backPedal > 0f && speed > ReverseSpeed)
            brake = backPedal;
        else if (backPedal > 0f)
        {
            throttle = backPedal;
            direction = -1;
        }
        else
            throttle = forwardPedal;
    }
}
