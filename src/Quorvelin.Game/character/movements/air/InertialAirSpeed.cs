namespace Quorvelin.Game.Character;

/// <summary>Horizontal air steering with inertia, shared by the jumps that carry their speed.</summary>
public static class InertialAirSpeed
{
    /// <summary>
    /// Moves the horizontal speed toward the input's target (the run speed while run is held) by
    /// <paramref name="acceleration"/> per second, or toward 0 by <paramref name="deceleration"/> without input,
    /// then translates the body by it.
    /// </summary>
    public static void Steer(Character character, int horizontalAxisDigital, ButtonState runButton,
        float airSpeed, float airSpeedRun, float acceleration, float deceleration)
    {
        float dt = TimeManager.FrameTime;
        bool running = runButton == ButtonState.DOWN || runButton == ButtonState.HELD;
        float target = horizontalAxisDigital * (running ? airSpeedRun : airSpeed);
        float rate = horizontalAxisDigital == 0 ? deceleration : acceleration;
        float vx = character.Velocity.X;
        float step = rate * dt;
        vx = MathF.Abs(target - vx) <= step ? target : vx + MathF.Sign(target - vx) * step;
        character.SetVelocityX(vx);
        character.Translate(vx * dt, 0, true);
    }
}
