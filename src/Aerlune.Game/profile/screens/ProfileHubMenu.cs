/*
 * Builds and runs the profile hub screen. Build assembles the card, its four buttons and the five
 * markers under a root it leaves switched off; switching that root on runs OnEnable, which shows
 * the jumper and fills in the markers and the progress. Update then refreshes only the progress,
 * so the markers keep the values read at opening until SetMarkerStats runs again. The press
 * handlers pass the player on through myLinks.Navigation.
 */
namespace Aerlune.Profile;

/// <summary>
/// The profile hub: the player's jumper with the five skill markers, the overall progress, and
/// the ways on to the equipment, the training and the profile editor.
/// </summary>
public sealed class ProfileHubMenu : Behaviour
{
    /// <summary>The skills in the markers' order, with their names.</summary>
    static readonly (ItemsData.Skill skill, string key)[] kMarkerSkills =
    {
        (ItemsData.Skill.FOCUS, "TEXT_SKILL_FOCUS"), (ItemsData.Skill.TAKEOFF, "TEXT_SKILL_TAKE_OFF"),
        (ItemsData.Skill.INRUN, "TEXT_SKILL_INRUN"), (ItemsData.Skill.LANDING, "TEXT_SKILL_LANDING"),
        (ItemsData.Skill.FLIGHT, "TEXT_SKILL_FLIGHT"),
    };

    /// <summary>
    /// Runs parallel to kMarkerSkills: slot i shows skill i, in Build as in SetMarkerStats. Both
    /// loops run to the table's length, so a sixth entry there needs a longer array here, or the
    /// index goes out of range.
    /// </summary>
    public readonly ComponentProfileStatMarker[] myMarkers = new ComponentProfileStatMarker[5];
    public Image myProgressBar;
    public Text myProgressText;
    public ProfileScreenLinks myLinks = new();

    protected override void OnEnable()
    {
        myLinks.Character.Show(true);
        SetMarkerStats();
        DisplayProgressPercent();
    }

    protected override void OnDisable() => myLinks.Character.Show(false);

    public void SetMarkerStats()
    {
        var profile = SaveData.Instance();
        for (int i = 0; i < kMarkerSkills.Length; i++)
        {
            var marker = myMarkers[i];
            if (marker == null) continue;
            int skill = (int)kMarkerSkills[i].skill;
            marker.SetStatTotal(SkiCareer.getSkill(skill), 0);
            // The total above comes from the career, the modifier from the save data; without save
            // data the modifier counts as 0.
            marker.SetStatMod(profile?.getSkillMod(kMarkerSkills[i].skill) ?? 0, false);
        }
    }

    public void DisplayProgressPercent()
    {
        int mods = SaveData.Instance()?.getSkillModCombinedTotal() ?? 0;
        int bases = SkiCareer.getSkillsBaseTotal();
        // Percent halves the sum of two whole percentages with integer division. With mods 10 and
        // bases 44 the parts are 9 and 10, 19 / 2 gives 9, the bar fills to 0.09 and the text
        // reads "9%".
        if (myProgressBar != null) myProgressBar.FillAmount = ProfileProgress.Percent(mods, bases) / 100f;
        if (myProgressText != null) myProgressText.Value = ProfileProgress.Text(mods, bases);
    }

    protected internal override void Update() => DisplayProgressPercent();

    public void onEquipmentButtonsPressed() { myLinks.Click(); myLinks.Navigation.OpenEquipment(); }
    public void onTrainingButtonPressed() { myLinks.Click(); myLinks.Navigation.OpenTraining(); }
    public void onEditProfileButtonPressed() => myLinks.Navigation.OpenProfileEditor();

    public void onBackPressed()
    {
        myLinks.Click();
        myLinks.Navigation.ReturnFromHub();
    }

    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        // No backdrop: the jumper stands on the right half of the set behind the hub.
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "ProfileHub", false);
        var hub = root.AddComponent<ProfileHubMenu>();
        hub.myLinks = aLinks ?? new ProfileScreenLinks();
        var panel = UIFactory.Image(root, "Panel", ScreenStyle.kCard, UILayout.Box(new Vector2(0f, 0.5f), new Vector2(760f, 820f), new Vector2(460f, 0f)));
        panel.RaycastTarget = true;
        ScreenStyle.Line(panel.GameObject, "Title", ScreenStyle.Local("TEXT_PROFILE"), ScreenStyle.kTitleSize, 30f, 84f).Bold = true;

        ScreenStyle.Line(panel.GameObject, "ProgressCaption", ScreenStyle.Local("TEXT_PROGRESS"), ScreenStyle.kSmallSize, 130f, 50f, TextAlign.LEFT, ScreenStyle.kTextDim);
        hub.myProgressText = ScreenStyle.Line(panel.GameObject, "ProgressText", "0%", ScreenStyle.kHeadingSize, 124f, 60f, TextAlign.RIGHT);
        var track = UIFactory.Image(panel.GameObject, "ProgressTrack", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(ScreenStyle.kMargin, -220f), new Vector2(-ScreenStyle.kMargin, -196f)));
        track.RaycastTarget = false;
        hub.myProgressBar = UIFactory.Image(track.GameObject, "ProgressFill", ScreenStyle.kGood);
        hub.myProgressBar.FillMethod = ImageFillMethod.HORIZONTAL;
        hub.myProgressBar.RaycastTarget = false;

        var size = new Vector2(640f, 110f);
        // Each call also appends its button to the focus order, so the order of these four calls
        // is the order of the focus. The centres lie 130 apart for a height of 110, which leaves
        // gaps of 20.
        ProfileScreenKit.Button(panel.GameObject, focus, "Equipment", ScreenStyle.Local("TEXT_MENU_EQUIPMENT"), size, new Vector2(0f, 60f), true, hub.onEquipmentButtonsPressed);
        ProfileScreenKit.Button(panel.GameObject, focus, "Training", ScreenStyle.Local("TEXT_MENU_TRAINING"), size, new Vector2(0f, -70f), true, hub.onTrainingButtonPressed);
        ProfileScreenKit.Button(panel.GameObject, focus, "EditProfile", ScreenStyle.Local("TEXT_EDIT_PROFILE"), size, new Vector2(0f, -200f), false, hub.onEditProfileButtonPressed);
        focus.myBackButton = ProfileScreenKit.Button(panel.GameObject, focus, "Back", ScreenStyle.Local("TEXT_BACK"), size, new Vector2(0f, -330f), false, hub.onBackPressed);

        // The markers sit in a column beside where the jumper stands, clear of his arms.
        var area = UIFactory.Panel(root, "CharacterArea", UILayout.Area(new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(0f, 60f), new Vector2(-40f, -40f))).GameObject;
        // The column starts at y 260 and goes down by 110 a marker, so the fifth sits at -180.
        for (int i = 0; i < kMarkerSkills.Length; i++)
            hub.myMarkers[i] = ComponentProfileStatMarker.Build(area, "Marker" + kMarkerSkills[i].skill, kMarkerSkills[i].key,
                new Vector2(-340f, 260f - i * 110f));
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
