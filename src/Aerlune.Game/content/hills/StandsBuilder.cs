namespace Aerlune.Content;

/// <summary>Stepped grandstands with a crowd on both sides of the outrun; a stadium venue's are longer and higher.</summary>
public static class StandsBuilder
{
    const int kBaseSteps = 6;
    const float kStepDepth = 2f;
    const float kStepRise = 0.8f;
    /// <summary>Spectators nearer than this are drawn as figures; beyond it each is three cards.</summary>
    public const float kDetailDistance = 110f;
    /// <summary>
    /// Beyond this a spectator is one to three pixels, seen mostly from up the hill (the gate, the
    /// inrun, the first of the flight): two triangles through its box facing that way serve.
    /// </summary>
    public const float kDistantDistance = 190f;
    /// <summary>
    /// A block is drawn with the distant cards only for eyes within about 37 degrees of this
    /// direction from its centre (8 degrees above straight up the hill): both triangles of every
    /// one of its cards, on either side of the outrun, then face the eye (the widest of them is 48
    /// degrees off it, and a block's half-width is at most 5 degrees from that far). The gate, the inrun
    /// and the flight look from there; other eyes (a camera down in the valley beside the outrun,
    /// or behind a stand) keep the three cards.
    /// </summary>
    public static readonly Vector3 kDistantFacing = Vector3.Normalize(new Vector3(0f, 0.139f, -0.990f));
    public const float kDistantFrontSine = 0.80f;
    /// <summary>
    /// The crowd is cut into blocks of the stands, the same in every cut, and a block changes over
    /// by its centre: each spectator is drawn in exactly one cut at any eye position. Short blocks
    /// keep the change-over near the eye's distance; longer ones cost fewer draws.
    /// </summary>
    public const float kBlockLength = 24f;
    public const int kBlockSteps = 7;

    /// <summary>The z range of the stands (both sides), inside the flat outrun.</summary>
    public static (float Z0, float Z1) Extent(HillLayout aLayout)
    {
        float z0 = aLayout.Profile.OutrunStart.X + 8f;
        float z1 = Math.Min(z0 + 45f * Math.Clamp(aLayout.Setting.Stands, 0.5f, 2.5f), aLayout.Profile.OutrunEnd.X - 12f);
        return (z0, Math.Max(z0 + 10f, z1));
    }

    /// <summary>Inner edge (x distance from the centre line) of the stands.</summary>
    public static float InnerX(HillLayout aLayout) => aLayout.OutrunHalfWidth + HillLayout.kLipWidth + 4f;

    /// <summary>Steps of the stands: more rows for a bigger crowd.</summary>
    public static int Steps(HillLayout aLayout) => Math.Clamp((int)MathF.Round(kBaseSteps * aLayout.Setting.Stands), 4, 14);

    /// <summary>Outer edge (x distance from the centre line) of the stands' back walls.</summary>
    public static float OuterX(HillLayout aLayout) => InnerX(aLayout) + Steps(aLayout) * kStepDepth + 0.4f;

    /// <summary>
    /// Builds the stands into aWood and the spectators into aCrowd's cuts: figures; three cards in
    /// the figure's colour, one from the foot of its front to the top of its back, which from
    /// above covers what the figure's top and front cover, and its uphill and downhill faces, with
    /// three fifths of the triangles; two triangles for the distant eyes up the hill; and the
    /// figures and three cards again without their downhill faces. Every
    /// one of them spans the figure's own box, and all carry the same pieces (see <see cref="kBlockLength"/>).
    /// </summary>
    public static void Build(HillLayout aLayout, MeshBuilder aWood, CrowdCuts aCrowd)
    {
        var (z0, z1) = Extent(aLayout);
        float inner = InnerX(aLayout);
        var rng = new Random(aLayout.Seed * 31 + 5);
        int kSteps = Steps(aLayout);
        int zBlocks = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / kBlockLength));
        int stepBlocks = (kSteps + kBlockSteps - 1) / kBlockSteps;
        int stepsPerBlock = (kSteps + stepBlocks - 1) / stepBlocks;
        for (int side = -1; side <= 1; side += 2)
        {
            float xIn = side * inner, xOut = side * (inner + kSteps * kStepDepth);
            float floor = Math.Max(StructuresBuilder.MinTerrain(aLayout, Math.Min(xIn, xOut), Math.Max(xIn, xOut), z0, z1) + 0.3f,
                aLayout.LandingHeight(z0) + 0.2f);
            float ground = StructuresBuilder.MinTerrain(aLayout, Math.Min(xIn, xOut), Math.Max(xIn, xOut), z0, z1) - 1.5f;
            for (int s = 0; s < kSteps; s++)
            {
                float a = side * (inner + s * kStepDepth), b = side * (inner + (s + 1) * kStepDepth);
                float top = floor + (s + 1) * kStepRise;
                aWood.AddBoxMinMax(new Vector3(Math.Min(a, b), ground, z0), new Vector3(Math.Max(a, b), top, z1),
                    s % 2 == 0 ? HillPalette.Concrete : HillPalette.Vary(HillPalette.Concrete, 3, 0.08f));
                // A row of spectators standing on this step.
                float xc = (a + b) * 0.5f;
                for (float z = z0 + 0.5f; z < z1 - 0.5f; z += 0.8f)
                {
                    if (rng.NextDouble() < 0.12) continue;
                    Color c = HillPalette.Crowd[rng.Next(HillPalette.Crowd.Length)];
                    float h = 1.4f + (float)rng.NextDouble() * 0.35f;
                    float dx = ((float)rng.NextDouble() - 0.5f) * 0.6f;
                    int zBlock = Math.Clamp((int)((z - z0) / (z1 - z0) * zBlocks), 0, zBlocks - 1);
                    int block = ((side + 1) / 2 * stepBlocks + s / stepsPerBlock) * zBlocks + zBlock;
                    // Every cut is built from these same corners, so a block's pieces have the
                    // same bounds (and centre) in all three to the last bit.
                    float lo = xc + dx - 0.22f, hi = xc + dx + 0.22f;
                    float front = side < 0 ? hi : lo, back = side < 0 ? lo : hi;
                    var min = new Vector3(lo, top, z - 0.25f);
                    var max = new Vector3(hi, top + h, z + 0.25f);
                    foreach (MeshBuilder cut in new[] { aCrowd.Figures, aCrowd.FiguresFromUphill, aCrowd.Cards, aCrowd.CardsFromUphill, aCrowd.Distant }) cut.Piece = block;
                    foreach (MeshBuilder figures in new[] { aCrowd.Figures, aCrowd.FiguresFromUphill })
                    {
                        figures.AddQuad(new Vector3(lo, max.Y, min.Z), new Vector3(hi, max.Y, min.Z), new Vector3(hi, max.Y, max.Z), new Vector3(lo, max.Y, max.Z), c, Vector3.UnitY);
                        if (figures == aCrowd.Figures) { figures.AddPostSides(min, max, c); continue; }
                        figures.AddQuad(new Vector3(hi, min.Y, min.Z), new Vector3(hi, max.Y, min.Z), new Vector3(hi, max.Y, max.Z), new Vector3(hi, min.Y, max.Z), c, Vector3.UnitX);
                        figures.AddQuad(new Vector3(lo, min.Y, min.Z), new Vector3(lo, max.Y, min.Z), new Vector3(lo, max.Y, max.Z), new Vector3(lo, min.Y, max.Z), c, -Vector3.UnitX);
                        figures.AddQuad(new Vector3(lo, min.Y, min.Z), new Vector3(hi, min.Y, min.Z), new Vector3(hi, max.Y, min.Z), new Vector3(lo, max.Y, min.Z), c, -Vector3.UnitZ);
                    }
                    // A card from the foot of the front to the top of the back faces the sky and
                    // the outrun's middle; the uphill and downhill faces stay, for the cameras on
                    // the slope and in the outrun that look along the rows and would see the card
                    // edge on.
                    foreach (MeshBuilder cards in new[] { aCrowd.Cards, aCrowd.CardsFromUphill })
                    {
                        cards.AddQuad(new Vector3(front, top, min.Z), new Vector3(front, top, max.Z),
                            new Vector3(back, max.Y, max.Z), new Vector3(back, max.Y, min.Z), c, new Vector3(-side * h, 0.44f, 0f));
                        foreach (float end in new[] { min.Z, max.Z })
                            if (end == min.Z || cards == aCrowd.Cards)
                                cards.AddQuad(new Vector3(front, top, end), new Vector3(back, top, end),
                                    new Vector3(back, max.Y, end), new Vector3(front, max.Y, end), c, new Vector3(0f, 0f, end == min.Z ? -1f : 1f));
                    }
                    // From up the hill a figure shows its top, its uphill face and its side to the
                    // outrun. Two triangles through its box cover nine tenths of that outline from
                    // the gate, the inrun and the flight: one from the top's downhill front corner
                    // down to the uphill front foot and across to the uphill back top, one from
                    // there back to the front foot halfway along.
                    Vector3 faces = new(-side * 0.3f, 0.5f, -1f);
                    var topFront = new Vector3(front, max.Y, max.Z);
                    var backTop = new Vector3(back, max.Y, min.Z);
                    aCrowd.Distant.AddFacingTriangle(topFront, new Vector3(front, top, min.Z), backTop, c, faces);
                    aCrowd.Distant.AddFacingTriangle(topFront, backTop, new Vector3(front, top, (min.Z + max.Z) * 0.5f), c, faces);
                }
            }
            // Back wall.
            float xb = side * (inner + kSteps * kStepDepth);
            aWood.AddBoxMinMax(new Vector3(Math.Min(xb, xb + side * 0.4f), ground, z0), new Vector3(Math.Max(xb, xb + side * 0.4f), floor + kSteps * kStepRise + 2.2f, z1), HillPalette.Wood);
        }
    }
}
