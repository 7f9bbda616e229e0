namespace Aerlune.Content;

/// <summary>
/// The inrun: the running surface with its two ice tracks (the ramp collider), the deck and side
/// walls, the take-off table block, the trestle down to the ground, the gates with the start
/// bench, the start house and the spectators' platform beside the start gate.
/// </summary>
public static class InrunBuilder
{
    // Columns across the running surface; pairs close together give the tracks crisp edges.
    static readonly float[] s_columns = { -1.5f, -0.56f, -0.55f, -0.25f, -0.24f, 0.24f, 0.25f, 0.55f, 0.56f, 1.5f };

    /// <summary>
    /// Indices into s_columns, so the two must change together: 2 and 3 are x -0.55 and -0.25, 6
    /// and 7 are 0.25 and 0.55. Their snow neighbours lie 1 cm away, which squeezes the colour
    /// blend into that centimetre.
    /// </summary>
    static bool IsTrackColumn(int aColumn) => aColumn is 2 or 3 or 6 or 7;

    /// <summary>The running surface from the highest gate to the take-off edge.</summary>
    /// <summary>
    /// The inrun's snow and tracks; aRamp has a row at every point of the profile (what the
    /// jumper slides on), aDrawn, when given, the same surface in the rows a picture needs.
    /// </summary>
    public static void BuildRampSurface(HillLayout aLayout, MeshBuilder aRamp, MeshBuilder aDrawn = null)
    {
        var line = aLayout.Profile.Inrun;
        AddRampRows(line, Enumerable.Range(0, line.Count).ToList(), aRamp);
        if (aDrawn != null) AddRampRows(line, DrawnPoints(line), aDrawn);
    }

    static void AddRampRows(IReadOnlyList<Vector2> aLine, List<int> aRows, MeshBuilder aBuilder)
    {
        var points = new Vector3[aRows.Count, s_columns.Length];
        var colors = new Color[aRows.Count, s_columns.Length];
        for (int r = 0; r < aRows.Count; r++)
        {
            Vector2 p = aLine[aRows[r]];
            for (int c = 0; c < s_columns.Length; c++)
            {
                points[r, c] = new Vector3(s_columns[c], p.Y, p.X);
                colors[r, c] = IsTrackColumn(c) ? HillPalette.Track : HillPalette.Vary(HillPalette.Snow, aRows[r] / 6, 0.02f);
            }
        }
        aBuilder.AddGrid(points, colors, Vector3.UnitY, 6f);
    }

    /// <summary>
    /// The profile points (indices) a picture of the inrun needs: the first and the last (the
    /// take-off edge), and between them as few as keep the straight line from one to the next
    /// within the landing slope's drawing tolerance of every point left out, at most its longest
    /// step apart. The straight part and the table need a handful; the curve keeps its points.
    /// </summary>
    public static List<int> DrawnPoints(IReadOnlyList<Vector2> aLine) =>
        RowThinning.Keep(aLine.Count, _ => false, (from, to) => Vector2.Distance(aLine[to], aLine[from]) <= LandingBuilder.kDrawnMaxStep && Fits(aLine, from, to));

    static bool Fits(IReadOnlyList<Vector2> aLine, int aFrom, int aTo)
    {
        Vector2 a = aLine[aFrom], b = aLine[aTo];
        Vector2 along = Vector2.Normalize(b - a);
        for (int k = aFrom + 1; k < aTo; k++)
        {
            Vector2 d = aLine[k] - a;
            // Distance from the chord, across it.
            if (MathF.Abs(d.X * along.Y - d.Y * along.X) > LandingBuilder.kDrawnTolerance) return false;
        }
        return true;
    }

    public static void BuildStructure(HillLayout aLayout, MeshBuilder aWood, MeshBuilder aSteel)
    {
        // The walls follow the drawn points: a row at every profile point only costs triangles here.
        var profile = aLayout.Profile.Inrun;
        var line = DrawnPoints(profile).Select(i => profile[i]).ToList();
        float hw = HillLayout.kInrunHalfWidth;
        float depth = HillLayout.kInrunDeckDepth;
        var leftTop = new List<Vector3>(); var leftBottom = new List<Vector3>();
        var rightTop = new List<Vector3>(); var rightBottom = new List<Vector3>();
        var wallLeftTop = new List<Vector3>(); var wallRightTop = new List<Vector3>();
        var wallLeftOut = new List<Vector3>(); var wallRightOut = new List<Vector3>();
        var wallLeftOutTop = new List<Vector3>(); var wallRightOutTop = new List<Vector3>();
        const float kWall = 0.6f, kWallThick = 0.18f;
        foreach (Vector2 p in line)
        {
            leftTop.Add(new Vector3(-hw, p.Y, p.X)); leftBottom.Add(new Vector3(-hw - kWallThick, p.Y - depth, p.X));
            rightTop.Add(new Vector3(hw, p.Y, p.X)); rightBottom.Add(new Vector3(hw + kWallThick, p.Y - depth, p.X));
            wallLeftTop.Add(new Vector3(-hw, p.Y + kWall, p.X)); wallRightTop.Add(new Vector3(hw, p.Y + kWall, p.X));
            wallLeftOutTop.Add(new Vector3(-hw - kWallThick, p.Y + kWall, p.X)); wallRightOutTop.Add(new Vector3(hw + kWallThick, p.Y + kWall, p.X));
            wallLeftOut.Add(new Vector3(-hw - kWallThick, p.Y - depth, p.X)); wallRightOut.Add(new Vector3(hw + kWallThick, p.Y - depth, p.X));
        }
        // Side walls: inner face, top, outer face down to the deck's underside.
        aWood.AddRibbon(leftTop, wallLeftTop, HillPalette.WoodLight, Vector3.UnitX);
        aWood.AddRibbon(rightTop, wallRightTop, HillPalette.WoodLight, -Vector3.UnitX);
        aSteel.AddRibbon(wallLeftTop, wallLeftOutTop, HillPalette.SteelLight, Vector3.UnitY);
        aSteel.AddRibbon(wallRightTop, wallRightOutTop, HillPalette.SteelLight, Vector3.UnitY);
        aWood.AddRibbon(wallLeftOutTop, wallLeftOut, HillPalette.Wood, -Vector3.UnitX);
        aWood.AddRibbon(wallRightOutTop, wallRightOut, HillPalette.Wood, Vector3.UnitX);
        aWood.AddRibbon(leftBottom, rightBottom, HillPalette.Wood, -Vector3.UnitY);

        BuildTable(aLayout, aWood);
        BuildTrestle(aLayout, aSteel);
        BuildGates(aLayout, aSteel);
        BuildStartHouse(aLayout, aWood, aSteel);
    }

    static void BuildTable(HillLayout aLayout, MeshBuilder aWood)
    {
        float s = aLayout.Figures.TableHeight;
        float back = -aLayout.Figures.TableLength;
        // The box has a level top but the deck above it slopes, so the Math.Min below takes the
        // lower end. With the deck 1 m higher at the back than at the edge, the edge wins and the
        // top sits one deck depth below zero.
        float top = aLayout.InrunHeight(back) - HillLayout.kInrunDeckDepth;
        float hw = HillLayout.kInrunHalfWidth + 0.3f;
        // The block under the table reaches from below the knoll foot up to the deck; its front
        // face stops a little below the edge so the lip of the table stays visible.
        aWood.AddBoxMinMax(new Vector3(-hw, -s - 2f, back), new Vector3(hw, Math.Min(top, -HillLayout.kInrunDeckDepth), 0f), HillPalette.Concrete);
    }

    static void BuildTrestle(HillLayout aLayout, MeshBuilder aSteel)
    {
        var profile = aLayout.Profile;
        float zTop = profile.InrunTop.X;
        float x = HillLayout.kInrunHalfWidth - 0.1f;
        Vector3? lastLeft = null, lastRight = null;
        // Starts 4 m behind the table block and steps uphill every 7 m, ending at least 2 m short
        // of the top.
        for (float z = -aLayout.Figures.TableLength - 4f; z > zTop + 2f; z -= 7f)
        {
            float top = aLayout.InrunHeight(z) - HillLayout.kInrunDeckDepth;
            float ground = aLayout.GroundBase(z) - 1.5f;
            // The legs start 1.5 m below the base ground height, so this skips supports that would
            // show less than 0.1 m. The last feet are kept, and the next brace then spans the gap.
            if (top - ground < 1.6f) continue;
            var l0 = new Vector3(-x, ground, z); var l1 = new Vector3(-x, top, z);
            var r0 = new Vector3(x, ground, z); var r1 = new Vector3(x, top, z);
            aSteel.AddBeam(l0, l1, 0.35f, HillPalette.Steel);
            aSteel.AddBeam(r0, r1, 0.35f, HillPalette.Steel);
            // Adding the buried 1.5 m back puts the crossbar halfway up the exposed part of the
            // legs.
            float mid = (ground + 1.5f + top) * 0.5f;
            aSteel.AddBeam(new Vector3(-x, mid, z), new Vector3(x, mid, z), 0.2f, HillPalette.Steel);
            // Both sides are set together, so one test covers both. The brace climbs from the
            // previous support's foot at ground level to 0.3 m below this one's top.
            if (lastLeft != null)
            {
                aSteel.AddBeam(lastLeft.Value, l1 - new Vector3(0, 0.3f, 0), 0.16f, HillPalette.Steel);
                aSteel.AddBeam(lastRight.Value, r1 - new Vector3(0, 0.3f, 0), 0.16f, HillPalette.Steel);
            }
            lastLeft = new Vector3(-x, ground + 1.5f, z);
            lastRight = new Vector3(x, ground + 1.5f, z);
        }
    }

    static void BuildGates(HillLayout aLayout, MeshBuilder aSteel)
    {
        float hw = HillLayout.kInrunHalfWidth;
        foreach (float d in aLayout.GateDistances())
        {
            Vector3 p = aLayout.InrunPoint(d);
            // The post overlaps the outer part of the 0.6 m side wall and rises 1 m, so its upper
            // 0.4 m shows.
            aSteel.AddBoxMinMax(new Vector3(-hw - 0.22f, p.Y, p.Z - 0.06f), new Vector3(-hw - 0.1f, p.Y + 1.0f, p.Z + 0.06f), HillPalette.SteelLight);
            aSteel.AddBoxMinMax(new Vector3(hw + 0.1f, p.Y, p.Z - 0.06f), new Vector3(hw + 0.22f, p.Y + 1.0f, p.Z + 0.06f), HillPalette.SteelLight);
        }
        // The start bench the jumper sits on, just uphill of the start point.
        Vector3 b = aLayout.InrunPoint(aLayout.StartGateDistance + 0.5f);
        aSteel.AddBoxMinMax(new Vector3(-hw, b.Y + 0.42f, b.Z - 0.08f), new Vector3(hw, b.Y + 0.5f, b.Z + 0.08f), HillPalette.Steel);
    }

    /// <summary>Top of the spectators' platform beside the start gate (the spectator stands here).</summary>
    public static Vector3 SpectatorSpot(HillLayout aLayout)
    {
        // BuildStartHouse takes the platform's height and z from this spot but its x range from
        // its own offsets: 0.2 to 3.2 m beyond the half width, with 1.7 as the middle. A sideways
        // move needs both changed.
        Vector3 g = aLayout.InrunPoint(aLayout.StartGateDistance);
        return new Vector3(HillLayout.kInrunHalfWidth + 1.7f, g.Y + 0.6f, g.Z);
    }

    static void BuildStartHouse(HillLayout aLayout, MeshBuilder aWood, MeshBuilder aSteel)
    {
        Vector3 top = aLayout.InrunPoint(aLayout.Figures.InrunLength);
        // One sample near the middle of the house serves the whole floor, and the extra 2 m sinks
        // the walls below it.
        float ground = aLayout.GroundBase(top.Z - 4f) - 2f;
        aWood.AddBoxMinMax(new Vector3(-3.5f, ground, top.Z - 8f), new Vector3(3.5f, top.Y + 3.2f, top.Z - 0.4f), HillPalette.Wood);
        aSteel.AddBoxMinMax(new Vector3(-4f, top.Y + 3.2f, top.Z - 8.5f), new Vector3(4f, top.Y + 3.6f, top.Z + 0.3f), HillPalette.SteelLight);
        // The pane straddles the front wall at top.Z - 0.4 and stands 2 cm proud, so the two faces
        // never share a plane.
        aSteel.AddBoxMinMax(new Vector3(-1.2f, top.Y - 0.05f, top.Z - 0.42f), new Vector3(1.2f, top.Y + 2.3f, top.Z - 0.38f), HillPalette.Glass);

        Vector3 spot = SpectatorSpot(aLayout);
        float x0 = HillLayout.kInrunHalfWidth + 0.2f;
        aWood.AddBoxMinMax(new Vector3(x0, spot.Y - 0.3f, spot.Z - 1.6f), new Vector3(x0 + 3f, spot.Y, spot.Z + 1.6f), HillPalette.WoodLight, true);
        float supportGround = aLayout.GroundBase(spot.Z) - 1.5f;
        aSteel.AddBeam(new Vector3(x0 + 2.8f, supportGround, spot.Z - 1.4f), new Vector3(x0 + 2.8f, spot.Y - 0.3f, spot.Z - 1.4f), 0.2f, HillPalette.Steel);
        aSteel.AddBeam(new Vector3(x0 + 2.8f, supportGround, spot.Z + 1.4f), new Vector3(x0 + 2.8f, spot.Y - 0.3f, spot.Z + 1.4f), 0.2f, HillPalette.Steel);
        aSteel.AddBoxMinMax(new Vector3(x0 + 3f, spot.Y, spot.Z - 1.6f), new Vector3(x0 + 3.08f, spot.Y + 1.0f, spot.Z + 1.6f), HillPalette.SteelLight);
    }
}
