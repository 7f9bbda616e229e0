namespace Aerlune.Hills;

/// <summary>Carried by a hill scene's root: the hill's name as the scene knows it.</summary>
public sealed class LevelData : Behaviour
{
    public string myTrackName = "";

    public string GetTrackName() => myTrackName;
}
