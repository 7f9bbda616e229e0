namespace Aerlune.Wiring;

/// <summary>
/// Scene 0: the terms-of-use gate on a canvas of its own. Once the terms are accepted (now or
/// on an earlier run) the boot loader is loaded; the load runs on the next frames, never from
/// inside the scene being built.
/// </summary>
public static class TermsScene
{
    public static void Register(Engine anEngine, SystemBrowser aBrowser) =>
        anEngine.Scenes.Register((int)Globals.Scene.TERMS, _ => Build(aBrowser));

    public static TOSView Build(SystemBrowser aBrowser)
    {
        new GameObject("TermsCamera").AddComponent(new Camera { IsMainCamera = true, ClearColor = new Color(0.03f, 0.05f, 0.09f) });
        var canvas = UIFactory.Canvas("TermsCanvas");
        var links = new TermsLinks
        {
            Browser = aBrowser,
            LoadBootLoader = () => Engine.Current?.Scenes.LoadSceneAsync((int)Globals.Scene.BOOT_LOADER),
        };
        var view = TOSView.Build(canvas.GameObject, links);
        var focus = view.GameObject.AddComponent(new MenuFocus());
        foreach (var toggle in view.toggles) focus.myOrder.Add(toggle.GameObject);
        var link = view.GameObject.GetComponentsInChildren<WebButton>(true).FirstOrDefault();
        if (link != null) focus.myOrder.Add(link.GameObject);
        if (view.acceptButton != null) focus.myOrder.Add(view.acceptButton.GameObject);
        view.GameObject.SetActive(true);
        return view;
    }
}
