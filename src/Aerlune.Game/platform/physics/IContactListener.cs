namespace Aerlune.Platform;

/// <summary>Hears a body's contacts with colliders, once per physics step.</summary>
public interface IContactListener
{
    /// <summary>The body started touching a collider in this step.</summary>
    void OnContactBegin(PhysicsContact aContact);
    /// <summary>The body touched the collider in the previous step and still does.</summary>
    void OnContactStay(PhysicsContact aContact);
    /// <summary>The body no longer touches the collider (it left, the collider was disabled or the body stopped).</summary>
    void OnContactEnd(PhysicsContact aContact);
}
