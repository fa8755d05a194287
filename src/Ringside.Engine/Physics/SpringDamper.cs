namespace Ringside.Engine.Physics;

/// <summary>Turns a spring and a damper into the softness and bias of a physics-library servo.</summary>
/// <remarks>
/// The servos are solved implicitly, so any stiffness stays stable. Measured on this library: softness and bias
/// are scaled by the whole step (not the substep); angular servos measure their error as half the angle,
/// hence <see cref="ANGULAR_ERROR_SCALE"/>. With these the oscillation period matches √(inertia ÷ spring).
/// </remarks>
internal static class SpringDamper
{
    public const float LINEAR_ERROR_SCALE = 1f;

    public const float ANGULAR_ERROR_SCALE = 2f;

    /// <param name="spring">Stiffness (N/m or N·m/rad), at least 0.</param>
    /// <param name="damper">Damping (N·s/m or N·m·s/rad), at least 0.</param>
    /// <param name="step">Length of the whole physics step in seconds.</param>
    /// <returns>False when both are zero: the servo should be switched off.</returns>
    public static bool TryConvert(float spring, float damper, float step, float errorScale, out float softness, out float bias)
    {
        var denominator = damper + (step * spring);
        if (denominator <= 0f)
        {
            softness = 0f;
            bias = 0f;
            return false;
        }

        softness = 1f / denominator;
        bias = errorScale * step * spring / denominator;
        return true;
    }
}
