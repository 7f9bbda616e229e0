/*
 * Builds a tab of five cup slots and tints them from the player's save data. Build creates the tab
 * switched off, with all images in the locked colour, and stores each cup and wreath at its
 * position in kCupOrder. Activating the tab later runs OnEnable, which asks SaveData about each
 * cup and recolours those that are won. That shared index ties the cup types, names and images
 * together, so they must stay in step.
 */
namespace Aerlune.Profile;

/// <summary>The five cup trophies with their wreaths; a won cup is drawn in the unlocked colour each time the tab is shown.</summary>
public sealed class Trophies : Behaviour
{
    public static readonly SkiCup.SkiCupType[] kCupOrder =
    {
        SkiCup.SkiCupType.CONTINENTAL_CUP, SkiCup.SkiCupType.WORLD_CUP, SkiCup.SkiCupType.TOURNAMENT_CUP,
        SkiCup.SkiCupType.SKI_FLYING_CUP, SkiCup.SkiCupType.TEAM_TOUR_CUP,
    };
    /// <summary>
    /// Parallel to kCupOrder: entry i names cup i. A further cup needs an entry in both arrays,
    /// larger image arrays and a new centring offset in Build.
    /// </summary>
    static readonly string[] kCupNames = { "TEXT_MENU_CONTINENTAL_CUP", "TEXT_MENU_WORLD_CUP", "TEXT_MENU_TOURNAMENT", "TEXT_MENU_SKI_FLYING", "TEXT_MENU_TEAM_TOUR" };

    public readonly Image[] myTrophyImages = new Image[5];
    public readonly Image[] myWreathImages = new Image[5];
    public Color myUnlockedColor = new(1f, 0.8f, 0.25f, 1f);
    /// <summary>
    /// Read while Build creates the images, so a later change does not reach them; myUnlockedColor
    /// is read again at each OnEnable.
    /// </summary>
    public Color myLockedColor = new(1f, 1f, 1f, 0.18f);

    protected override void OnEnable()
    {
        var profile = SaveData.Instance();
        for (int i = 0; i < kCupOrder.Length; i++)
        {
            // Without a loaded profile no cup counts as won.
            bool won = profile != null && profile.HasTrophyForCup(kCupOrder[i]);
            // Only a won cup is coloured; the others keep the locked look they were built with.
            if (!won) continue;
            // The null checks cover positions that Build has not filled yet.
            if (myTrophyImages[i] != null) myTrophyImages[i].Color = myUnlockedColor;
            if (myWreathImages[i] != null) myWreathImages[i].Color = myUnlockedColor;
        }
    }

    /// <summary>
    /// Judges by the colour on screen, not by the save data, so a won cup reports true only after
    /// OnEnable has tinted it. The position must be 0 to 4, as in kCupOrder.
    /// </summary>
    public bool IsShownWon(int aCupPosition) => myTrophyImages[aCupPosition] != null && myTrophyImages[aCupPosition].Color.Equals(myUnlockedColor);

    public static GameObject Build(GameObject aParent)
    {
        var root = UIFactory.Panel(aParent, "TrophiesTab", UILayout.Fill()).GameObject;
        var trophies = root.AddComponent<Trophies>();
        for (int i = 0; i < kCupOrder.Length; i++)
        {
            // Centres the five slots on the middle one: x runs -580, -290, 0, 290, 580, leaving 30
            // between slots 260 wide.
            float x = (i - 2) * 290f;
            var slot = UIFactory.Panel(root, "Cup" + i, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(260f, 420f), new Vector2(x, 10f))).GameObject;
            var wreath = UIFactory.Image(slot, "Wreath", trophies.myLockedColor, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(230f, 230f), new Vector2(0f, 60f)));
            wreath.Sprite = TrophyArt.Wreath();
            wreath.RaycastTarget = false;
            var cup = UIFactory.Image(slot, "Trophy", trophies.myLockedColor, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(140f, 170f), new Vector2(0f, 60f)));
            cup.Sprite = TrophyArt.Cup();
            cup.RaycastTarget = false;
            var name = UIFactory.Text(slot, "Name", ScreenStyle.Local(kCupNames[i]), ScreenStyle.kSmallSize, Color.White, TextAlign.CENTER,
                UILayout.Box(new Vector2(0.5f, 0f), new Vector2(250f, 110f), new Vector2(0f, 60f)));
            name.AutoShrink = true;
            trophies.myTrophyImages[i] = cup;
            trophies.myWreathImages[i] = wreath;
        }
        ScreenStyle.AddOpenCloseFade(root, 0.15f, 0.1f);
        // Left inactive so that the first activation runs OnEnable with both image arrays filled.
        root.SetActive(false);
        return root;
    }
}
