namespace Aerlune.Platform;

/// <summary>How a force or torque given to a body is turned into a change of its velocity.</summary>
public enum ForceMode
{
    /// <summary>Continuous force over the next step: velocity gains force / mass × step.</summary>
    FORCE = 0,
    /// <summary>Continuous acceleration over the next step, mass ignored: velocity gains value × step.</summary>
    ACCELERATION = 1,
    /// <summary>Instant impulse: velocity gains value / mass at once.</summary>
    IMPULSE = 2,
    /// <summary>Instant velocity change, mass ignored.</summary>
    VELOCITY_CHANGE = 3,
}
