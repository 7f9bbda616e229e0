namespace Aerlune.Platform;

/// <summary>
/// Runs the engine without a window: a fixed frame time and scripted input. Tests and tools
/// drive whole games through it.
/// </summary>
public sealed class HeadlessHost
{
    public readonly Engine Engine;
    public float FrameTime;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;

    /// <summary>Called before each frame to fill that frame's input (frame number, input).</summary>
    public Action<long, InputFrame> Script;

    // One frame object filled anew each frame: a new one per frame would be garbage every frame.
    readonly InputFrame myInput = new();

    public HeadlessHost(Engine anEngine, float aFrameTime = 1f / 60f)
    {
        Engine = anEngine;
        FrameTime = aFrameTime;
    }

    public void RunFrame()
    {
        var mark = FrameProfile.Begin();
        myInput.Clear();
        myInput.ScreenWidth = ScreenWidth;
        myInput.ScreenHeight = ScreenHeight;
        Script?.Invoke(Time.FrameCount, myInput);
        Input.SetFrame(myInput);
        FrameProfile.End(FrameProfile.Phase.HOST, mark);
        Engine.Frame(FrameTime);
        // Sounds advance as they would on a device, so "has it finished?" questions work headless.
        mark = FrameProfile.Begin();
        AudioSystem.Instance().Update(FrameTime);
        FrameProfile.End(FrameProfile.Phase.AUDIO, mark);
    }

    public void RunFrames(int aCount)
    {
        for (int i = 0; i < aCount; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds or aMaxFrames pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> aCondition, int aMaxFrames)
    {
        for (int i = 0; i < aMaxFrames; i++)
        {
            if (aCondition()) return true;
            RunFrame();
        }
        return aCondition();
    }

    /// <summary>Runs for a span of real seconds.</summary>
    public void RunSeconds(float aSeconds) => RunFrames((int)MathF.Ceiling(aSeconds / FrameTime));
}
