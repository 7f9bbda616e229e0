namespace Aerlune.Flow;

/// <summary>Scene numbers, unit conversions, the session clock and the current main camera.</summary>
public static class Globals
{
    public enum Scene { TERMS = 0, BOOT_LOADER = 1, FE = 2, GAME = 3, RESEARCH = 4 }

    /// <summary>Window size in pixels, taken by the loader on its first frame.</summary>
    public static Vector2 myScreenSize;
    /// <summary>World x and y of the screen's far corner as the main camera saw it then.</summary>
    public static Vector2 myScreenWorldSize;

    public static float MPS_TO_KPH(float x) => x * 3.6f;
    public static float KPH_TO_MPS(float x) => x * 0.2777778f;

    /// <summary>Real minutes since the game started.</summary>
    public static float sessionTimeMinutes() => (float)(Time.RealtimeSinceStartup / 60.0);

    /// <summary>The jump flow's camera while the in-game screens exist, else the scene's main camera.</summary>
    public static Camera GetMainCamera()
    {
        var flow = GameManager.Instance();
        Camera game = flow != null && UIGameManager.hasInstance() ? flow.getMainCamera() : null;
        return game ?? Camera.Main;
    }
}
