/*
 * Forwards the jumper's sound calls to the audio manager that the given function returns at that
 * moment; without one nothing plays.
 */
namespace Aerlune.Wiring;

/// <summary>The jumper's sounds, played through the audio manager.</summary>
public sealed class AudioLinks : IJumperAudio
{
    readonly Func<AudioManager> myAudio;

    public AudioLinks(Func<AudioManager> anAudio) { myAudio = anAudio; }

    public void PlaySfx(AudioManager.AudioSfxClips aClip) => myAudio()?.PlayEffect(aClip, 1);

    /// <summary>
    /// The handle is what StopLoopedSfx needs later; -1 means no manager was there to start the
    /// loop.
    /// </summary>
    public int PlayLoopedSfx(AudioManager.AudioSfxClips aClip) => myAudio()?.PlayEffectLooped(aClip) ?? -1;

    public void StopLoopedSfx(int aHandle) => myAudio()?.StopEffectSource(aHandle);
}
