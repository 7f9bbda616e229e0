namespace Aerlune.Presentation;

/// <summary>Marks a flood light of the hill; carries its unlit and lit materials for scene tools.</summary>
public sealed class FloodLight : Behaviour
{
    public Material BaseUnlit;
    public Material BaseLit;
}
