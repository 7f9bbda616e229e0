/*
 * Adds the tower and masts to mesh builders the caller supplies, and answers two placement
 * questions that the other hill builders reuse. JudgesTowerFoot works from the layout alone, so
 * trees and houses can keep clear of the tower whether or not it has been built. MinTerrain
 * samples the ground for the footings here and for those of the stands and houses. Nothing is
 * stored between calls, so the methods need no particular order.
 */
namespace Aerlune.Content;

/// <summary>The judges' tower beside the landing slope and the floodlight masts along the hill.</summary>
public static class StructuresBuilder
{
    /// <summary>Where the judges' tower stands: left of the slope, level with the middle of the landing.</summary>
    public static Vector3 JudgesTowerFoot(HillLayout aLayout)
    {
        float z = aLayout.Profile.KPoint.X * 0.62f;
        // The roof reaches 4.2 m back toward the slope, so the 11 m leaves 6.8 m between its edge
        // and the lip.
        float x = -(aLayout.LandingHalfWidth(z) + HillLayout.kLipWidth + 11f);
        return new Vector3(x, aLayout.GroundHeight(x, z), z);
    }

    public static void BuildJudgesTower(HillLayout aLayout, MeshBuilder aWood, MeshBuilder aSteel)
    {
        Vector3 foot = JudgesTowerFoot(aLayout);
        // The higher of two limits wins: 4 m above the tower's own ground, or 7 m above the
        // landing, which keeps the view over the slope where the tower stands in a dip.
        float cabinFloor = Math.Max(foot.Y + 4f, aLayout.LandingHeight(foot.Z) + 7f);
        float ground = MinTerrain(aLayout, foot.X - 3f, foot.X + 3f, foot.Z - 3f, foot.Z + 3f) - 1.5f;
        aWood.AddBoxMinMax(new Vector3(foot.X - 2.5f, ground, foot.Z - 2.5f), new Vector3(foot.X + 2.5f, cabinFloor, foot.Z + 2.5f), HillPalette.Concrete);
        aWood.AddBoxMinMax(new Vector3(foot.X - 3.5f, cabinFloor, foot.Z - 4f), new Vector3(foot.X + 3.5f, cabinFloor + 3f, foot.Z + 4f), HillPalette.Wood);
        // Windows facing the slope, and the roof.
        aSteel.AddBoxMinMax(new Vector3(foot.X + 3.5f, cabinFloor + 0.9f, foot.Z - 3.6f), new Vector3(foot.X + 3.56f, cabinFloor + 2.5f, foot.Z + 3.6f), HillPalette.Glass);
        aSteel.AddBoxMinMax(new Vector3(foot.X - 4f, cabinFloor + 3f, foot.Z - 4.5f), new Vector3(foot.X + 4.2f, cabinFloor + 3.4f, foot.Z + 4.5f), HillPalette.SteelLight);
    }

    public static void BuildFloodlights(HillLayout aLayout, MeshBuilder aSteel, MeshBuilder aLamps)
    {
        float zEnd = aLayout.Profile.OutrunEnd.X - 10f;
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = 12f; z < zEnd; z += 34f)
            {
                float x = side * (aLayout.LandingHalfWidth(z) + HillLayout.kLipWidth + 3.5f);
                float ground = aLayout.GroundHeight(x, z);
                // The height is measured from the landing, not the mast's foot, so the lamps
                // follow the slope: ground 3 m above the landing gives a 17 m mast.
                Mast(aSteel, aLamps, new Vector3(x, ground, z), aLayout.LandingHeight(z) + 20f - ground);
            }
            for (float z = -12f; z > aLayout.Profile.InrunTop.X + 6f; z -= 26f)
            {
                float x = side * 7f;
                float ground = aLayout.GroundHeight(x, z);
                Mast(aSteel, aLamps, new Vector3(x, ground, z), aLayout.InrunHeight(z) + 9f - ground);
            }
        }
    }

    static void Mast(MeshBuilder aSteel, MeshBuilder aLamps, Vector3 aFoot, float aHeight)
    {
        // On high ground the requested height can be small or negative; the mast then stays 8 m
        // tall and its lamps sit above the level asked for.
        aHeight = Math.Max(8f, aHeight);
        Vector3 top = aFoot + new Vector3(0, aHeight, 0);
        aSteel.AddBeam(aFoot - new Vector3(0, 1.5f, 0), top, 0.35f, HillPalette.Steel);
        aSteel.AddBoxMinMax(top + new Vector3(-1.3f, 0f, -0.3f), top + new Vector3(1.3f, 0.2f, 0.3f), HillPalette.Steel);
        for (int i = -1; i <= 1; i++)
            aLamps.AddBoxMinMax(top + new Vector3(i * 0.85f - 0.35f, 0.2f, -0.35f), top + new Vector3(i * 0.85f + 0.35f, 0.75f, 0.35f), HillPalette.Lamp);
    }

    /// <summary>The lowest terrain height over a rectangle (sampled), for footings that must not float.</summary>
    public static float MinTerrain(HillLayout aLayout, float anX0, float anX1, float aZ0, float aZ1)
    {
        // Takes 25 samples, edges and corners included. A dip between samples is missed, so
        // footings should go somewhat below the result.
        float min = float.MaxValue;
        for (int i = 0; i <= 4; i++)
            for (int j = 0; j <= 4; j++)
                min = Math.Min(min, aLayout.GroundHeight(anX0 + (anX1 - anX0) * i / 4f, aZ0 + (aZ1 - aZ0) * j / 4f));
        return min;
    }
}
