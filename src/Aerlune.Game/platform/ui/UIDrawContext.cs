namespace Aerlune.Platform;

/// <summary>
/// What a graphic needs while it draws: the target list and its branch's alpha. Quads whose
/// transform stays axis-aligned become plain rectangles; scaled-negative or rotated ones
/// become triangles so that a turning arrow still draws correctly.
/// </summary>
public sealed class UIDrawContext
{
    public readonly UiDrawList List;
    /// <summary>Product of the canvas-group alphas above the element being drawn.</summary>
    public float Alpha = 1f;

    readonly Stack<Vector4> myClips = new();

    public UIDrawContext(UiDrawList aList) { List = aList; }

    /// <summary>
    /// Vertex arrays of turned quads, handed out in order and taken again after the next
    /// <see cref="Reset"/>: the draw list holds them only until the frame is drawn, which is
    /// before the next frame's drawing starts. Only a context that is reset each frame reuses.
    /// </summary>
    readonly List<(Vector2[] points, Color[] colors, Vector2[] uvs)> myQuadArrays = new();
    int myQuadArraysUsed;
    bool myReusesArrays;

    /// <summary>Starts a new frame with this context: full alpha, no clips, this frame's arrays free again.</summary>
    public void Reset()
    {
        Alpha = 1f;
        myClips.Clear();
        myQuadArraysUsed = 0;
        myReusesArrays = true;
    }

    (Vector2[] points, Color[] colors, Vector2[] uvs) QuadArrays()
    {
        if (!myReusesArrays) return (new Vector2[6], new Color[6], new Vector2[6]);
        if (myQuadArraysUsed == myQuadArrays.Count) myQuadArrays.Add((new Vector2[6], new Color[6], new Vector2[6]));
        return myQuadArrays[myQuadArraysUsed++];
    }

    /// <summary>Starts clipping to a window rectangle, inside any clip already in force.</summary>
    public void PushClip(Vector4 aRect)
    {
        Vector4 clip = myClips.Count > 0 ? UIGeometry.Intersect(myClips.Peek(), aRect) : aRect;
        myClips.Push(clip);
        List.PushClip(clip.X, clip.Y, clip.Z, clip.W);
    }

    public void PopClip()
    {
        if (myClips.Count == 0) return;
        myClips.Pop();
        List.PopClip();
    }

    static bool IsAxisAligned(Matrix3x2 m) => m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;

    /// <summary>Draws a rectangle given in unrotated window coordinates through a transform.</summary>
    public void Quad(Vector4 aRect, Matrix3x2 aMatrix, Color aColor, Texture2D aTexture, Vector4 aUV)
    {
        if (aRect.Z <= 0f || aRect.W <= 0f || aColor.A <= 0f) return;
        if (IsAxisAligned(aMatrix))
        {
            Vector2 a = Vector2.Transform(new Vector2(aRect.X, aRect.Y), aMatrix);
            Vector2 b = Vector2.Transform(new Vector2(aRect.X + aRect.Z, aRect.Y + aRect.W), aMatrix);
            if (aTexture == null) List.Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y, aColor);
            else List.Texture(a.X, a.Y, b.X - a.X, b.Y - a.Y, aTexture, aColor, aUV);
            return;
        }
        var tl = Vector2.Transform(new Vector2(aRect.X, aRect.Y), aMatrix);
        var tr = Vector2.Transform(new Vector2(aRect.X + aRect.Z, aRect.Y), aMatrix);
        var br = Vector2.Transform(new Vector2(aRect.X + aRect.Z, aRect.Y + aRect.W), aMatrix);
        var bl = Vector2.Transform(new Vector2(aRect.X, aRect.Y + aRect.W), aMatrix);
        var (points, colors, uvs) = QuadArrays();
        points[0] = tl; points[1] = tr; points[2] = br; points[3] = tl; points[4] = br; points[5] = bl;
        Array.Fill(colors, aColor);
        if (aTexture == null) { List.Triangles(points, colors); return; }
        Vector2 uvTL = new(aUV.X, aUV.Y), uvTR = new(aUV.Z, aUV.Y), uvBR = new(aUV.Z, aUV.W), uvBL = new(aUV.X, aUV.W);
        uvs[0] = uvTL; uvs[1] = uvTR; uvs[2] = uvBR; uvs[3] = uvTL; uvs[4] = uvBR; uvs[5] = uvBL;
        List.Triangles(points, colors, aTexture, uvs);
    }

    /// <summary>Triangles given in unrotated window coordinates, transformed to the screen.</summary>
    public void Triangles(Vector2[] aPoints, Matrix3x2 aMatrix, Color aColor, Texture2D aTexture, Vector2[] aUVs)
    {
        if (aPoints == null || aPoints.Length < 3 || aColor.A <= 0f) return;
        var points = new Vector2[aPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = Vector2.Transform(aPoints[i], aMatrix);
        var colors = Filled(aColor, points.Length);
        if (aTexture == null) List.Triangles(points, colors);
        else List.Triangles(points, colors, aTexture, aUVs);
    }

    static Color[] Filled(Color aColor, int aCount)
    {
        var colors = new Color[aCount];
        Array.Fill(colors, aColor);
        return colors;
    }
}
