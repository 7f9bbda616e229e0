using Aerlune.Platform;
using Raylib_cs;

namespace Aerlune.Desktop;

/// <summary>The sound card through raylib: a mono float stream refilled from the mixer each frame.</summary>
sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    const int kBufferFrames = 2048;

    AudioStream myStream;
    bool myOpen;
    readonly float[] myBuffer = new float[kBufferFrames];

    public string Name => "raylib";

    public bool Open(int aSampleRate)
    {
        // Without a card the sound library prints a page of driver errors; the mixer's one line
        // about running silently says it all.
        if (!DesktopPrerequisites.SoundCardLikely()) return false;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(kBufferFrames);
        myStream = Raylib.LoadAudioStream((uint)aSampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(myStream))
        {
            Raylib.CloseAudioDevice();
            return false;
        }
        Raylib.PlayAudioStream(myStream);
        myOpen = true;
        return true;
    }

    public void Pump(AudioSystem aMixer, float aDeltaSeconds)
    {
        if (!myOpen) return;
        // raylib double-buffers; refill whichever halves it has finished playing.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(myStream); i++)
        {
            aMixer.Mix(myBuffer, 0, kBufferFrames);
            fixed (float* p = myBuffer) Raylib.UpdateAudioStream(myStream, p, kBufferFrames);
        }
    }

    public void Close()
    {
        if (!myOpen) return;
        Raylib.UnloadAudioStream(myStream);
        Raylib.CloseAudioDevice();
        myOpen = false;
    }
}
