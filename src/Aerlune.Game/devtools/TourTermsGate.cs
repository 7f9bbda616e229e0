namespace Aerlune.DevTools;

/// <summary>
/// The terms gate as the picture tours pass it: tick every box and accept once the gate has
/// been on screen for a moment. Both tours start at the gate on a fresh data folder.
/// </summary>
public static class TourTermsGate
{
    public enum Outcome { WAITING, GATE_READY, PASSED }

    /// <summary>PASSED once the gate is gone and the front end is there; GATE_READY after aWaitTime on the gate.</summary>
    public static Outcome Look(float aClock, float aWaitTime, out TOSView aGate)
    {
        aGate = GameObject.FindObjectOfType<TOSView>();
        if (aGate == null || !aGate.IsShown) return UIFEManager.Instance() != null ? Outcome.PASSED : Outcome.WAITING;
        return aClock < aWaitTime ? Outcome.WAITING : Outcome.GATE_READY;
    }

    public static void AcceptEveryBox(TOSView aGate)
    {
        foreach (var toggle in aGate.toggles) toggle.IsOn = true;
        aGate.acceptButton?.Press();
    }
}
