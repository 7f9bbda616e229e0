/*
 * Builds the engine, its host and a camera flagged as main, in that order; Dispose shuts the
 * engine down and resets the static render settings, so no test inherits another's.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;

namespace Aerlune.Tests.Presentation;

/// <summary>A fresh engine with one main camera, for the scene-dressing tests.</summary>
sealed class DressingRig : IDisposable
{
    public readonly Engine Engine;
    public readonly HeadlessHost Host;
    public readonly Camera Camera;

    public DressingRig()
    {
        Engine = Engine.Create();
        Host = new HeadlessHost(Engine);
        var cam = new GameObject("Main Camera");
        Camera = cam.AddComponent<Camera>();
        Camera.IsMainCamera = true;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        RenderSettings.Reset();
    }
}
