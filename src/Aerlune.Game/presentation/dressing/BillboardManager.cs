namespace Aerlune.Presentation;

/// <summary>Turns every billboard of the scene toward the main camera once per frame.</summary>
public sealed class BillboardManager : Behaviour
{
    readonly List<Billboard> myBillboards = new();

    public int BillboardCount => myBillboards.Count;

    protected override void Start() => Collect();

    /// <summary>Gathers the billboards now in the scene (also for dressing added after start).</summary>
    public void Collect()
    {
        myBillboards.Clear();
        myBillboards.AddRange(GameObject.FindObjectsOfType<Billboard>());
    }

    protected internal override void LateUpdate()
    {
        Camera cam = Globals.GetMainCamera();
        if (cam == null) return;
        for (int i = myBillboards.Count - 1; i >= 0; i--)
        {
            Billboard b = myBillboards[i];
            if (b == null || b.IsDestroyed) { myBillboards.RemoveAt(i); continue; }
            b.FaceCamera(cam);
        }
    }
}
