namespace Aerlune.Presentation;

/// <summary>Builds the low advert boards that line the outrun, one made-up sponsor per board.</summary>
public static class AdvertBoardRow
{
    public const float kBoardLength = 4f;
    public const float kBoardHeight = 1f;

    /// <summary>
    /// Boards standing on the ground from aFrom to aTo (world), their printed side facing
    /// aFacing (horizontal). Returns the row's root object.
    /// </summary>
    public static GameObject Create(Transform aParent, Vector3 aFrom, Vector3 aTo, Vector3 aFacing, int aFirstBrand = 0)
    {
        var root = new GameObject("AdvertBoards", aParent);
        Vector3 span = aTo - aFrom;
        float length = span.Length();
        if (length < kBoardLength * 0.5f) return root;
        int count = Math.Max(1, (int)(length / kBoardLength));
        Vector3 facing = new(aFacing.X, 0f, aFacing.Z);
        if (facing.LengthSquared() < 1e-6f) facing = -Vector3.UnitZ;
        // A card shows its picture toward its -z.
        Quaternion turn = MathsEx.LookRotation(-Vector3.Normalize(facing), Vector3.UnitY);
        Mesh face = DressingMeshes.Card(kBoardLength * 0.98f, kBoardHeight, true);
        Mesh back = DressingMeshes.Box(new Vector3(kBoardLength * 0.98f, kBoardHeight, 0.08f), new Color32(70, 72, 80), true);
        var backMaterial = new Material(Color.White) { Name = "advert_back" };
        for (int i = 0; i < count; i++)
        {
            Vector3 at = aFrom + span * ((i + 0.5f) / count);
            var board = new GameObject("AdvertBoard", root.Transform);
            board.Transform.Position = at;
            board.Transform.Rotation = turn;
            DressingMeshes.AddPart(board.Transform, "Frame", back, backMaterial, new Vector3(0f, 0f, 0.05f));
            var printed = DressingMeshes.AddPart(board.Transform, "Print", face,
                new Material(Color.White, AdvertBrands.BoardTexture(aFirstBrand + i)) { Name = "advert_print" }, Vector3.Zero);
            printed.CastShadows = false;
        }
        return root;
    }
}
