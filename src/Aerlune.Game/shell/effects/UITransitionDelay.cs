namespace Aerlune.Shell;

/// <summary>An element's lag in a sliding panel, in units of the whole slide.</summary>
public sealed class UITransitionDelay : Behaviour
{
    public float myDelay;
}
