/*
 * Turns clip names into the audio manager's enum values and plays them, staying silent when the
 * name is unknown or there is no manager.
 */
namespace Aerlune;

/// <summary>The jumper's sounds, named by their clip, played through the audio manager.</summary>
public sealed class AudioLinks : IJumperAudio
{
    static bool TryClip(string aClip, out AudioManager.AudioSfxClips aValue)
    {
        if (Enum.TryParse(aClip, out aValue)) return true;
        Log.Write("Unknown sound " + aClip);
        return false;
    }

    public void PlaySfx(string aClip)
    {
        if (TryClip(aClip, out var c)) AudioManager.Instance()?.PlayEffect(c, 1);
    }

    /// <summary>
    /// Returns a handle for StopLoopedSfx, or -1 when no loop was started.
    /// </summary>
    public int PlayLoopedSfx(string aClip) =>
        TryClip(aClip, out var c) && AudioManager.Instance() != null ? AudioManager.Instance().PlayEffectLooped(c) : -1;

    public void StopLoopedSfx(int aHandle) => AudioManager.Instance()?.StopEffectSource(aHandle);
}
