namespace Aerlune.Shell;

/// <summary>The four neighbours of an element for stick and arrow-key navigation.</summary>
public sealed class ComponentNavigation : Behaviour
{
    public GameObject left;
    public GameObject right;
    public GameObject up;
    public GameObject down;
}
