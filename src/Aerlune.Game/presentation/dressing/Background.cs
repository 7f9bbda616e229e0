namespace Aerlune.Presentation;

/// <summary>Marks the scene's backdrop; carries its unlit and lit materials for scene tools.</summary>
public sealed class Background : Behaviour
{
    public Material BaseUnlit;
    public Material BaseLit;
}
