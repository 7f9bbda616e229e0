namespace Aerlune.Presentation;

/// <summary>The full-screen tap area behind the HUD: a press anywhere is a tap on the ring.</summary>
public sealed class HudTapCatcher : Behaviour, IPointerDownHandler
{
    public Hud myHud;

    public void OnPointerDown(PointerEventData anEvent) => myHud?.OnScreenTapped();
}
