namespace Aerlune.Platform;

/// <summary>
/// Something the UI draws (images, texts). Graphics with <see cref="RaycastTarget"/> set catch
/// the pointer; the topmost one under the pointer decides where pointer events go.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color = Color.White;
    /// <summary>Multiplies <see cref="Color"/>; set by buttons and other controls for their state tints.</summary>
    public Color StateTint = Color.White;
    public bool RaycastTarget = true;

    /// <summary>The colour this graphic is drawn with, branch alpha included.</summary>
    public Color DrawColor(float aGroupAlpha)
    {
        Color c = Color * StateTint;
        c.A *= aGroupAlpha;
        return c;
    }

    /// <summary>Emits this graphic's draw commands.</summary>
    public abstract void Draw(UIDrawContext aContext);

    /// <summary>Whether a window pixel lands on this graphic (by default its rectangle).</summary>
    public virtual bool Hit(Vector2 aScreenPoint) => Rect != null && Rect.ContainsScreenPoint(aScreenPoint);
}
