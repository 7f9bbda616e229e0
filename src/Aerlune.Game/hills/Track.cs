namespace Aerlune.Hills;

/// <summary>
/// One hill of the catalogue: what the player sees (name, nation, picture, map pin), where its
/// scene is, its two K distances, the preset record and lock, its leaderboard and the colours of
/// the concentration rings on it. <see cref="figures"/> are the real hill's figures the scene is
/// generated from.
/// </summary>
public sealed class Track
{
    public string trackName;
    public string trackNameDisplay;
    public NationData.Country myNation;
    public int trackSceneID;
    /// <summary>K distance in scene metres: how far beyond the ramp end, along +z, the K line is drawn.</summary>
    public float trackKDistance;
    /// <summary>The real hill's K point in metres; scene metres × real ÷ scene give displayed metres.</summary>
    public float realReferenceKDistance;
    public float hillRecord;
    public float personalBest;
    public float speedMultiplier = 1f;
    public bool locked;
    public SkiSocial.LeaderboardIndex myLeaderboardIndex = SkiSocial.LeaderboardIndex.MAX_LEADERBOARDS;
    public Color CentreCircleColor = new(0.5f, 0.5f, 0.5f, 0.35f);
    public Color CentreCircleGreenColor = new(0f, 1f, 0f, 1f);
    public Color CircleOutColor = new(0.5f, 0.5f, 0.6f, 0.2f);
    public Color CircleInColor = new(1f, 1f, 1f, 1f);
    public Vector2 MapScreenCoord = Vector2.Zero;
    public HillFigures figures;

    Texture2D myUIImage;

    /// <summary>The hill's picture for the hill lists, drawn from its profile the first time it is asked for.</summary>
    public Texture2D trackUIImage
    {
        get
        {
            if (myUIImage == null && figures != null) myUIImage = HillPicture.Draw(figures, trackName);
            return myUIImage;
        }
        set => myUIImage = value;
    }

    /// <summary>This hill's position in the catalogue of the running <see cref="TrackData"/>, −1 when absent.</summary>
    public int GetTrackIndex()
    {
        TrackData data = TrackData.Instance();
        return data != null ? data.GetTrackIndex(this) : -1;
    }
}
