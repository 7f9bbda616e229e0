namespace Aerlune.PlayerInput;

/// <summary>
/// How the rating looks a given number of real seconds after it appeared: the percent
/// counts up and grows (0.4 s), settles in the word's colour (0.2 s), the word bounces in
/// (1.25 s) and then fades out over two thirds of a second.
/// </summary>
public readonly struct TapRatingLook
{
    public const float kCountUp = 0.4f;
    public const float kSettle = 0.2f;
    public const float kBounce = 1.25f;
    public const float kFade = 2f / 3f;

    public readonly int ShownPercent;
    public readonly float ScoreScale, WordScale;
    public readonly Color ScoreColor, WordColor;
    public readonly bool ScoreShown, WordShown, Finished;

    TapRatingLook(int aPercent, float aScoreScale, Color aScoreColor, bool aWordShown, float aWordScale, Color aWordColor, bool aFinished)
    {
        ShownPercent = aPercent; ScoreScale = aScoreScale; ScoreColor = aScoreColor; ScoreShown = true;
        WordShown = aWordShown; WordScale = aWordScale; WordColor = aWordColor; Finished = aFinished;
    }

    public static TapRatingLook At(float aTime, int aScore, Color aGood, Color aBad, Color aWordColor)
    {
        if (aTime < kCountUp)
        {
            float k = aTime / kCountUp;
            int shown = (int)(aScore * k);
            return new TapRatingLook(shown, 1f + 0.5f * k, shown >= 80 ? aGood : aBad, false, 0f, aWordColor, false);
        }
        if (aTime < kCountUp + kSettle)
            return new TapRatingLook(aScore, 1.65f, aWordColor, false, 0f, aWordColor, false);
        float t = aTime - kCountUp - kSettle;
        if (t < kBounce)
        {
            float u = Math.Min(t * 0.8f, 1f);
            return new TapRatingLook(aScore, 1.65f, aWordColor, true, Maths.Bounce(Maths.QuadraticOut(u)) * 1.5f, aWordColor, false);
        }
        float a = Math.Min((t - kBounce) * 1.5f, 1f);
        Color faded = aWordColor.WithAlpha(aWordColor.A * (1f - a * a));
        return new TapRatingLook(aScore, 1.65f, faded, true, 1.5f, faded, a >= 1f);
    }
}
