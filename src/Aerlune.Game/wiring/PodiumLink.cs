namespace Aerlune.Wiring;

/// <summary>The scene dressing's podium as the jump flow uses it (places, cameras, set-up).</summary>
public sealed class PodiumLink : IPodium
{
    readonly PodiumObjects myPodium;

    PodiumLink(PodiumObjects aPodium) => myPodium = aPodium;

    /// <summary>Builds a podium at the hill's podium point; null when none could be built.</summary>
    public static IPodium Build(Transform anAt)
    {
        var podium = PodiumObjects.Create(anAt);
        // The podium's lights are billboards too: the hill's manager takes them in.
        if (podium != null) GameObject.FindObjectOfType<BillboardManager>()?.Collect();
        return podium == null ? null : new PodiumLink(podium);
    }

    public PodiumObjects Objects => myPodium;
    public Transform GetPosition(int aPlace) => myPodium.GetPosition(aPlace);
    public Camera GetNearCamera() => myPodium.GetNearCamera();
    public Camera GetFarCamera() => myPodium.GetFarCamera();
    public void Setup(int aPlayerPlace, bool aFlagA, bool aFlagB) => myPodium.Setup(aPlayerPlace, aFlagA, aFlagB);
}
