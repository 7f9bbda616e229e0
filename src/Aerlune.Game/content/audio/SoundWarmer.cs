namespace Aerlune.Content;

/// <summary>Synthesises the game's sound effects one a frame from the start of the run, then switches itself off.</summary>
public sealed class SoundWarmer : Behaviour
{
    protected internal override void Update()
    {
        if (!GameSounds.WarmNext()) Enabled = false;
    }
}
