/*
 * Supplies the value-specific parts of UITweener for colour, fill amount and group alpha. The base
 * reads and writes the property through Current, blends with Lerp, and uses Distance to work out
 * how far a play has already come. The alpha tween also switches input as its value is written.
 */
namespace Glimmo.UiKit;

public sealed class UIImageColorTween(Graphic graphic, Color finishValue) : UITweener<Graphic, Color>(graphic, finishValue)
{
    protected override Color Current { get => Obj.Color; set => Obj.Color = value; }

    protected override Color Lerp(Color from, Color to, float factor) => Color.Lerp(from, to, factor);

    protected override float Distance(Color a, Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());

    protected override bool AreEqual(Color a, Color b) => a == b;
}

public abstract class UIFloatTween<T>(T obj, float finishValue) : UITweener<T, float>(obj, finishValue)
{
    /// <summary>
    /// Clamped here because float.Lerp extrapolates: a factor of 1.2 stops at the finish value even
    /// when Unclamped is set.
    /// </summary>
    protected override float Lerp(float from, float to, float factor) => float.Lerp(from, to, Math.Clamp(factor, 0, 1));

    protected override float Distance(float a, float b) => MathF.Abs(a - b);
}

public sealed class UIImageFillAmountTween(Image image, float finishValue) : UIFloatTween<Image>(image, finishValue)
{
    protected override float Current { get => Obj.FillAmount; set => Obj.FillAmount = value; }
}

public sealed class UICanvasAlphaTween(CanvasGroup group, float finishValue) : UIFloatTween<CanvasGroup>(group, finishValue)
{
    private const float FadedOut = 0.15f;
    private const float FadedIn = 0.85f;

    /// <summary>The group takes input once it has nearly faded in, and until it has nearly faded out.</summary>
    public bool ManageRaycasts { get; init; }

    protected override float Current
    {
        get => Obj.Alpha;
        set
        {
            Obj.Alpha = value;
            CheckRaycasts();
        }
    }

    public override void Reset()
    {
        base.Reset();
        // The base reset writes no value while start and finish are equal, so the setter's check
        // may not have run.
        CheckRaycasts();
    }

    private void CheckRaycasts()
    {
        // Between the two limits the flags keep their last state: input comes on at 0.85 when
        // fading in and goes off at 0.15 when fading out.
        if (ManageRaycasts && Obj.Alpha is <= FadedOut or >= FadedIn)
            Obj.Interactable = Obj.BlocksRaycasts = Obj.Alpha >= FadedIn;
    }
}
