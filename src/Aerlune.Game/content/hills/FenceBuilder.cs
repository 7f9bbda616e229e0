namespace Aerlune.Content;

/// <summary>Coloured board fences on the snow banks of the landing slope and a barrier across the outrun's end.</summary>
public static class FenceBuilder
{
    const float kHeight = 1.0f;
    const float kSegment = 3f;
    const float kBoardLength = 12f;
    const int kSegmentsPerPost = 2;

    public static void Build(HillLayout aLayout, MeshBuilder aFences)
    {
        float zEnd = aLayout.Profile.OutrunEnd.X - 4f;
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = 2f; z + 0.01f < zEnd; z += kSegment)
            {
                float z1 = Math.Min(z + kSegment, zEnd);
                Vector3 a = Foot(aLayout, side, z), b = Foot(aLayout, side, z1);
                int board = (int)(z / kBoardLength) + (side > 0 ? 2 : 0);
                Color colour = HillPalette.FenceBoards[board % HillPalette.FenceBoards.Length];
                Vector3 up = new(0, kHeight, 0);
                Vector3 inward = new(-side, 0, 0);
                Vector3 back = new(side * 0.06f, 0, 0);
                // The boards start a little inside the bank top so their foot is buried in snow.
                Vector3 sink = new(0, -0.15f, 0);
                aFences.AddQuad(a + sink, b + sink, b + up, a + up, colour, inward);
                aFences.AddQuad(a + back + sink, b + back + sink, b + back + up, a + back + up, HillPalette.Steel, -inward);
                aFences.AddQuad(a + up, b + up, b + up + back, a + up + back, HillPalette.SteelLight, Vector3.UnitY);
                // A post every other segment: the boards are stiff enough for it, and the posts
                // were most of the fence's triangles.
                if ((int)MathF.Round((z - 2f) / kSegment) % kSegmentsPerPost == 0)
                    aFences.AddBoxMinMax(a + new Vector3(side > 0 ? 0.06f : -0.12f, -0.3f, -0.05f), a + new Vector3(side > 0 ? 0.12f : -0.06f, kHeight + 0.1f, 0.05f), HillPalette.Steel);
            }
        }
        // Barrier across the end of the outrun.
        float zb = zEnd;
        float hwEnd = aLayout.LandingHalfWidth(zb) + HillLayout.kLipWidth;
        float yb = aLayout.LandingHeight(zb);
        for (float x = -hwEnd; x < hwEnd - 0.01f; x += 4f)
        {
            float x1 = Math.Min(x + 4f, hwEnd);
            int board = (int)((x + hwEnd) / 4f);
            aFences.AddBoxMinMax(new Vector3(x, yb - 0.3f, zb), new Vector3(x1, yb + 1.2f, zb + 0.12f),
                HillPalette.FenceBoards[board % HillPalette.FenceBoards.Length]);
        }
    }

    /// <summary>Foot of the fence on the bank top at z, on the left (−1) or right (+1).</summary>
    static Vector3 Foot(HillLayout aLayout, int aSide, float aZ)
    {
        float x = aSide * (aLayout.LandingHalfWidth(aZ) + HillLayout.kLipWidth);
        return new Vector3(x, aLayout.LandingHeight(aZ) + HillLayout.kLipHeight, aZ);
    }
}
