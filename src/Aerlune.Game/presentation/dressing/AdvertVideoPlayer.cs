namespace Aerlune.Presentation;

/// <summary>
/// The advert screen's "video": a slideshow of sponsor pictures that slide in one after
/// another, drawn into its target material's texture while it plays.
/// </summary>
public sealed class AdvertVideoPlayer : Behaviour
{
    public Material TargetMaterial;
    public float SecondsPerAdvert = 3f;
    public int Width = 256;
    public int Height = 144;

    Texture2D myFrame;
    Texture2D myNext;
    bool myPlaying;
    float myTime;
    int myBrand;

    public bool IsPlaying => myPlaying;
    public Texture2D Frame => myFrame;

    public void Play()
    {
        myPlaying = true;
        EnsureFrames();
        if (TargetMaterial != null) TargetMaterial.Texture = myFrame;
    }

    public void Pause() => myPlaying = false;

    public void Stop()
    {
        myPlaying = false;
        myTime = 0f;
    }

    void EnsureFrames()
    {
        if (myFrame != null) return;
        myFrame = new Texture2D(Width, Height, "advert_video") { Repeat = false };
        myNext = new Texture2D(Width, Height, "advert_video_next") { Repeat = false };
        AdvertBrands.Paint(myFrame, AdvertBrands.Get(myBrand));
        AdvertBrands.Paint(myNext, AdvertBrands.Get(myBrand + 1));
    }

    protected internal override void Update()
    {
        if (!myPlaying || myFrame == null) return;
        myTime += Time.DeltaTime;
        float slide = 0.4f;
        if (myTime >= SecondsPerAdvert)
        {
            myTime -= SecondsPerAdvert;
            myBrand++;
            AdvertBrands.Paint(myNext, AdvertBrands.Get(myBrand + 1));
        }
        // Compose: the current picture slides out to the left during the last moments.
        float t = MathsEx.Clamp01((myTime - (SecondsPerAdvert - slide)) / slide);
        int shift = (int)(Maths.Quadratic(t) * Width);
        var current = AdvertBrands.Get(myBrand);
        var scratch = myFrame;
        if (shift == 0)
        {
            if (myTime < Time.DeltaTime + 1e-4f) AdvertBrands.Paint(scratch, current);
            return;
        }
        // Redraw the current brand then overlay the incoming one from the right.
        AdvertBrands.Paint(scratch, current);
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            Array.Copy(scratch.Pixels, row + shift, scratch.Pixels, row, Width - shift);
            Array.Copy(myNext.Pixels, row, scratch.Pixels, row + Width - shift, shift);
        }
        scratch.Apply();
        if (TargetMaterial != null && TargetMaterial.Texture != myFrame) TargetMaterial.Texture = myFrame;
    }
}
