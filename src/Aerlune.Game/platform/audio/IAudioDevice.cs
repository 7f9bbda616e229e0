namespace Aerlune.Platform;

/// <summary>
/// Where the mixed sound goes. The device pulls mono float samples from the
/// <see cref="AudioSystem"/> on the main thread whenever it has room for more.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }

    /// <summary>Opens the device at the given output rate; false when there is no usable device.</summary>
    bool Open(int aSampleRate);

    /// <summary>Called once per frame: pull as many samples as the device wants (aDeltaSeconds of real time passed).</summary>
    void Pump(AudioSystem aMixer, float aDeltaSeconds);

    void Close();
}
