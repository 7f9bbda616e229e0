using System.Numerics;

namespace Aerlune.Shell;

/// <summary>
/// Tells the player, once per run, that the game could not save: a slim banner along the top
/// edge of the screen (above the hill's title card) over everything else, shown for a few seconds and then faded out. It takes no
/// input, so play goes on underneath.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string kTextKey = "TEXT_SAVE_FAILED";
    /// <summary>Above every other canvas of the game.</summary>
    public const int kSortOrder = 1000;
    const float kShowSeconds = 7f;
    const float kFadeSeconds = 1f;

    CanvasGroup myGroup;
    Text myText;
    float myShownFor = -1f;

    public bool IsShowing => myShownFor >= 0f;
    public string ShownText => myText?.Value ?? "";

    /// <summary>Builds the hidden banner on a canvas of its own that lives through scene loads.</summary>
    public static SaveProblemNotice Create()
    {
        var canvas = UIFactory.Canvas("SaveProblemNotice", kSortOrder);
        canvas.GameObject.DontDestroyOnLoad();
        var notice = canvas.GameObject.AddComponent<SaveProblemNotice>();
        notice.myGroup = UIFactory.GroupPanel(canvas.GameObject, "Banner",
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(1500f, 96f), new Vector2(0f, -10f), new Vector2(0.5f, 1f)));
        notice.myGroup.Interactable = false;
        notice.myGroup.BlocksRaycasts = false;
        var back = UIFactory.Image(notice.myGroup.GameObject, "Background", new Color(0.55f, 0.1f, 0.08f, 0.92f));
        back.RaycastTarget = false;
        notice.myText = UIFactory.Text(notice.myGroup.GameObject, "Message", "", 32f, Color.White, TextAlign.CENTER,
            UILayout.Fill(24f, 6f, 24f, 6f));
        notice.myText.AutoShrink = true;
        notice.myGroup.GameObject.SetActive(false);
        return notice;
    }

    protected internal override void Update()
    {
        if (myShownFor < 0f)
        {
            if (!SaveHealth.TakeNotice()) return;
            myText.Value = TwoLines(LocalizedTextManager.Get(kTextKey));
            myGroup.Alpha = 1f;
            myGroup.GameObject.SetActive(true);
            myShownFor = 0f;
            return;
        }
        myShownFor += Time.UnscaledDeltaTime;
        myGroup.Alpha = Math.Clamp((kShowSeconds + kFadeSeconds - myShownFor) / kFadeSeconds, 0f, 1f);
        if (myShownFor < kShowSeconds + kFadeSeconds) return;
        myGroup.GameObject.SetActive(false);
        myShownFor = -1f;
    }

    /// <summary>A long sentence broken at the space nearest its middle, so it fits the banner.</summary>
    public static string TwoLines(string aText)
    {
        if (string.IsNullOrEmpty(aText) || aText.Length < 40 || aText.Contains('\n')) return aText ?? "";
        int middle = aText.Length / 2;
        int space = Nearest(aText, middle, c => c == ' ');
        if (space >= 0) return aText[..space] + "\n" + aText[(space + 1)..];
        // Languages written without spaces break after a full stop or comma, else at the middle.
        int mark = Nearest(aText[..^1], middle, c => c == '。' || c == '、' || c == '，');
        int cut = mark >= 0 ? mark + 1 : middle;
        return aText[..cut] + "\n" + aText[cut..];
    }

    static int Nearest(string aText, int aMiddle, Func<char, bool> anIsBreak)
    {
        int best = -1;
        for (int i = 0; i < aText.Length; i++)
            if (anIsBreak(aText[i]) && (best < 0 || Math.Abs(i - aMiddle) < Math.Abs(best - aMiddle))) best = i;
        return best;
    }
}
