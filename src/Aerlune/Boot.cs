using Aerlune.Platform;

namespace Aerlune.Desktop;

/// <summary>Starts what the run shows: the game's registered boot, else the diagnostic scene.</summary>
static class Boot
{
    /// <summary>Builds the first scene and returns a short name of what was started.</summary>
    public static string Start(Engine anEngine, LaunchOptions anOptions)
    {
        // The one place the game takes over: LaunchOptions.GameBoot, registered by the game.
        if (!anOptions.Diagnostic && LaunchOptions.GameBoot != null)
        {
            try
            {
                LaunchOptions.GameBoot(anEngine, anOptions);
                return "game";
            }
            catch (Exception e)
            {
                Log.Write("The game's boot failed; showing the diagnostic scene: " + e);
            }
        }
        DiagnosticScene.Build(anEngine);
        return "diagnostic scene";
    }
}
